#!/usr/bin/env bash
# Starts the published Linux folder as a player would, away from the source tree: the folder is copied to an
# empty place, started from there under Xvfb with a clean environment (no .NET SDK on the PATH, a fresh home and
# save folder), renders a level and writes its screenshot. Passes when the folder holds the content and the font's
# licence, and the PNG exists, has the window's size and is not one flat colour.
#
#   tools/check-release.sh [FOLDER]      default: dist/RedCliffs-linux-x64 (built by tools/publish.sh when missing)
#
# Needs: xvfb-run, xauth, Mesa's GL (libgl1 libglx-mesa0 libgl1-mesa-dri), imagemagick.
set -euo pipefail
root=$(cd "$(dirname "$0")/.." && pwd)
folder=${1:-$root/dist/RedCliffs-linux-x64}
[ -x "$folder/RedCliffs" ] || "$root/tools/publish.sh" linux-x64
for tool in xvfb-run identify; do
  command -v "$tool" >/dev/null || { echo "check-release: $tool is missing" >&2; exit 2; }
done

# what the game reads at start, and the font's licence, which must travel with it
for need in content/data/Character_Data_Table.json content/fonts/NotoSerifSC-SemiBold-Subset.ttf content/fonts/OFL.txt; do
  [ -s "$folder/$need" ] || { echo "check-release: the folder lacks $need" >&2; exit 1; }
done

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
cp -a "$folder" "$work/RedCliffs"
mkdir -p "$work/home" "$work/save"
shot="$work/shot.png"

cd "$work/RedCliffs"
env -i PATH=/usr/bin:/bin HOME="$work/home" XDG_DATA_HOME="$work/home/.local/share" \
  xvfb-run -a -s "-screen 0 1280x720x24" ./RedCliffs --level 0 --mute --save-dir "$work/save" \
  --screenshot "$shot" --frames 90 >"$work/out.txt" 2>&1 || { cat "$work/out.txt" >&2; echo "check-release: the game failed" >&2; exit 1; }

[ -s "$shot" ] || { cat "$work/out.txt" >&2; echo "check-release: no screenshot" >&2; exit 1; }
size=$(identify -format '%wx%h' "$shot")
spread=$(identify -format '%[fx:standard_deviation]' "$shot")
[ "$size" = "1280x720" ] || { echo "check-release: screenshot is $size, not 1280x720" >&2; exit 1; }
awk -v s="$spread" 'BEGIN { exit !(s > 0.02) }' || { echo "check-release: screenshot is one flat colour ($spread)" >&2; exit 1; }
cp "$shot" "${CHECK_RELEASE_SHOT:-/tmp/redcliffs-release.png}"
echo "check-release: the published folder started and drew level 0 ($size, spread $spread)"
