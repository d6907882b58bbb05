#!/usr/bin/env bash
# Takes a screenshot of a level at each of a range of window sizes, for looking at the HUD and panels fit:
# wide, common, tall and short shapes from 1024×576 to 3840×2160. Writes OUT/<level>-<W>x<H>.png and, when
# imagemagick's montage is at hand, OUT/sweep.png with all of them side by side. With PANELS=1 each size also
# gets OUT/<level>-<W>x<H>-keys.png (the keys overlay, F1) and -pause.png (the pause panel, Esc), pressed by a
# short input recording replayed at that size.
#
#   tools/screenshot-sweep.sh [OUT] [LEVEL] [FRAMES]      defaults: /tmp/redcliffs-sweep, 0, 90
#   SIZES="1280x720 1280x500" tools/screenshot-sweep.sh     only these sizes
#
# Needs: the .NET SDK, xvfb-run, xauth and Mesa's GL (libgl1 libglx-mesa0 libgl1-mesa-dri).
set -euo pipefail
root=$(cd "$(dirname "$0")/.." && pwd)
out=${1:-/tmp/redcliffs-sweep}
level=${2:-0}
frames=${3:-90}
sizes=${SIZES:-"1024x576 1280x720 1280x500 1280x1024 1366x768 1024x768 1600x900 1920x1080 2560x1080 2560x1440 3840x2160"}

command -v xvfb-run >/dev/null || { echo "screenshot-sweep: xvfb-run is missing" >&2; exit 2; }
mkdir -p "$out"
bin=$(mktemp -d)
trap 'rm -rf "$bin"' EXIT
dotnet build "$root/src/RedCliffs.Desktop" -c Release -o "$bin" -nologo -v quiet >/dev/null

shots=()
for size in $sizes; do
  shot="$out/$level-$size.png"
  xvfb-run -a -s "-screen 0 ${size}x24" "$bin/RedCliffs" --level "$level" --mute --save-dir "$bin/save" \
    --size "$size" --screenshot "$shot" --frames "$frames" >/dev/null 2>"$bin/err.txt" \
    || { cat "$bin/err.txt" >&2; echo "screenshot-sweep: $size failed" >&2; exit 1; }
  shots+=("$shot")
  echo "screenshot-sweep: $shot"
  [ "${PANELS:-0}" = 1 ] || continue
  for panel in keys:F1 pause:Escape; do
    name=${panel%%:*} key=${panel#*:}
    printf 'redcliffs-input 1\nseed 1\nstep 0.0111111\nscreen %s %s\nlevel %s\n%s KeyDown 0 0 0 %s\n%s KeyUp 0 0 0 %s\n' \
      "${size%x*}" "${size#*x}" "$level" $((frames - 20)) "$key" $((frames - 19)) "$key" >"$bin/$name.rec"
    shot="$out/$level-$size-$name.png"
    xvfb-run -a -s "-screen 0 ${size}x24" "$bin/RedCliffs" --replay "$bin/$name.rec" --mute --save-dir "$bin/save" \
      --screenshot "$shot" --frames "$frames" >/dev/null 2>"$bin/err.txt" \
      || { cat "$bin/err.txt" >&2; echo "screenshot-sweep: $size $name failed" >&2; exit 1; }
    echo "screenshot-sweep: $shot"
  done
done
if command -v montage >/dev/null; then
  montage "${shots[@]}" -geometry 640x360+6+6 -background '#222' -label '%t' "$out/sweep.png"
  echo "screenshot-sweep: $out/sweep.png"
fi
