#!/usr/bin/env bash
# Prints the window benchmark's table (docs/performance.md). The benchmark is published the way the player's
# release is (self-contained, compiled ahead in one composite image), so the game and the empty window it is
# measured against are built and started alike. Runs under xvfb-run when there is no display.
#
#   bench/window-table.sh [--runs N]
set -euo pipefail
root=$(cd "$(dirname "$0")/.." && pwd)
out="$root/bench/RedCliffs.Bench.Window/bin/published"
rm -rf "$out"
dotnet publish "$root/bench/RedCliffs.Bench.Window" -c Release -r linux-x64 --self-contained -o "$out" -nologo -v quiet >/dev/null
run=("$out/RedCliffs.Bench.Window" "$@")
if [ -n "${DISPLAY:-}" ]; then "${run[@]}"; else xvfb-run -a -s "-screen 0 1280x720x24" "${run[@]}"; fi
