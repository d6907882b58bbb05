#!/usr/bin/env bash
# Builds the folders a player downloads: one self-contained folder per platform under dist/, each with the .NET
# runtime, the game, its native libraries and content/ (the tables, the font and its licence) beside the binary,
# and an archive of it (.tar.gz for Linux and macOS, which keeps the binary executable; .zip for Windows when zip is at hand).
#
#   tools/publish.sh [RID ...]      default: linux-x64 win-x64 osx-arm64
#
# Needs the .NET SDK; the runtime packs of the other platforms come through the ordinary package restore.
# The profiles are src/RedCliffs.Desktop/Properties/PublishProfiles/<RID>.pubxml.
set -euo pipefail
root=$(cd "$(dirname "$0")/.." && pwd)
rids=("$@")
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64 osx-arm64)

for rid in "${rids[@]}"; do
  profile="$root/src/RedCliffs.Desktop/Properties/PublishProfiles/$rid.pubxml"
  [ -f "$profile" ] || { echo "publish: no profile for $rid ($profile)" >&2; exit 2; }
  out="$root/dist/RedCliffs-$rid"
  rm -rf "$out"
  echo "publish: $rid"
  dotnet publish "$root/src/RedCliffs.Desktop" -p:PublishProfile="$rid" -p:DebugType=none -nologo -v quiet >/dev/null
  for need in content/data content/fonts/NotoSerifSC-SemiBold-Subset.ttf content/fonts/OFL.txt; do
    [ -e "$out/$need" ] || { echo "publish: $rid lacks $need" >&2; exit 1; }
  done
  # the shipped font is the subset; the full one stays in tools/fonts as its source
  fonts=$(find "$out/content/fonts" -type f \( -name '*.ttf' -o -name '*.otf' \) | wc -l)
  [ "$fonts" -eq 1 ] || { echo "publish: $rid carries $fonts font files, not the one shipped font" >&2; exit 1; }
  case "$rid" in
    win-*) exe="RedCliffs.exe" ;;
    *) exe="RedCliffs" ;;
  esac
  [ -f "$out/$exe" ] || { echo "publish: $rid lacks its binary $exe" >&2; exit 1; }
  (cd "$root/dist" && rm -f "RedCliffs-$rid".tar.gz "RedCliffs-$rid".zip
   case "$rid" in
     win-*) if command -v zip >/dev/null; then zip -qr "RedCliffs-$rid.zip" "RedCliffs-$rid"; else tar -czf "RedCliffs-$rid.tar.gz" "RedCliffs-$rid"; fi ;;
     *) tar -czf "RedCliffs-$rid.tar.gz" "RedCliffs-$rid" ;;
   esac)
  echo "publish: $out ($(du -sh "$out" | cut -f1))"
done
