#!/usr/bin/env bash
# Plays the start of a level through OpenAL Soft's wave-file driver, so the game's real mixed output lands in
# a WAV file, and checks with sox that the first second is not silent (the enter-level cue and the music).
#
#   tools/check-sound.sh [LEVEL] [SECONDS]      defaults: level 0, 1 second
#
# Needs: the .NET SDK, sox, libopenal1, xvfb-run (apt-get install -y sox libopenal1 xvfb xauth).
# The wave driver starts writing when the game opens its sound device at start-up, so the window checked is
# the first SECONDS of the game's life, which includes the level's start.
set -euo pipefail
root=$(cd "$(dirname "$0")/.." && pwd)
level=${1:-0}
seconds=${2:-1}
min_rms_db=${MIN_RMS_DB:--40}

for tool in sox xvfb-run dotnet; do
  command -v "$tool" >/dev/null || { echo "check-sound: $tool is missing" >&2; exit 2; }
done

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

dotnet build "$root/src/RedCliffs.Desktop" -c Release -o "$work/bin" -nologo -v quiet >/dev/null

cat >"$work/alsoft.conf" <<CONF
[general]
drivers=wave
channels=stereo
sample-type=int16
frequency=44100

[wave]
file=$work/out.wav
CONF

# about three seconds at 90 frames a second: long enough for the level to start and sound
ALSOFT_CONF="$work/alsoft.conf" xvfb-run -a -s "-screen 0 1280x720x24" \
  "$work/bin/RedCliffs" --level "$level" --frames 270 --save-dir "$work/save" >"$work/game.log" 2>&1 || {
  echo "check-sound: the game did not run:" >&2
  cat "$work/game.log" >&2
  exit 1
}

if [ ! -s "$work/out.wav" ]; then
  echo "check-sound: no output file; did the game open the sound device? Its log:" >&2
  cat "$work/game.log" >&2
  exit 1
fi

total=$(sox --i -D "$work/out.wav")
after_onset=$(sox "$work/out.wav" -n silence 1 0.005 -50d stat 2>&1 | awk '/Length \(seconds\)/ {print $3}')
onset=$(awk -v t="$total" -v a="${after_onset:-0}" 'BEGIN { printf "%.2f", t - a }')
echo "check-sound: first sound ${onset} s after the device opened (${total} s written)"
stats=$(sox "$work/out.wav" -n trim 0 "$seconds" stat 2>&1)
rms=$(awk '/RMS +amplitude/ {print $3}' <<<"$stats")
peak=$(awk '/Maximum amplitude/ {print $3}' <<<"$stats")
rms_db=$(awk -v r="$rms" 'BEGIN { if (r <= 0) print -200; else printf "%.1f", 20 * log(r) / log(10) }')
echo "check-sound: level $level, first $seconds s of output: RMS $rms ($rms_db dBFS), peak $peak"
if awk -v d="$rms_db" -v m="$min_rms_db" 'BEGIN { exit !(d > m) }'; then
  echo "check-sound: sound is there"
else
  echo "check-sound: the first $seconds s are silent (RMS below $min_rms_db dBFS)" >&2
  exit 1
fi
