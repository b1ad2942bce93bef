#!/usr/bin/env bash
# Regenerates ParkDay's six background tunes: compose.py renders each as a
# seamless stereo loop (WAV, 22050 Hz), oggenc encodes it as OGG Vorbis, and the
# gain is corrected against the decoded file so that it peaks at -9 dBFS,
# well below the voice lines.
# Output: assets/Audio/BGM/<tune>.ogg
#
# Usage: tools/music/generate.sh [TUNE ...]
set -euo pipefail

here="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
root="$(cd "$here/../.." && pwd)"
out="$root/assets/Audio/BGM"
PYTHON="${PYTHON:-python3}"
QUALITY=3
PEAK=-9

need=()
command -v sox >/dev/null || need+=(sox)
command -v oggenc >/dev/null || need+=(vorbis-tools)
# sox reads OGG Vorbis (for the peak check) through its format plugins
if ! sox -h 2>/dev/null | grep -q vorbis; then need+=(libsox-fmt-all); fi
if ((${#need[@]})); then
  echo "installing: ${need[*]}"
  if [ "$(id -u)" -ne 0 ]; then SUDO=sudo; else SUDO=; fi
  $SUDO apt-get update -qq
  DEBIAN_FRONTEND=noninteractive $SUDO apt-get install -y -qq "${need[@]}" >/dev/null
fi

tmp="$(mktemp -d)"
trap 'rm -rf "$tmp"' EXIT
"$PYTHON" "$here/compose.py" "$tmp" "$@"
mkdir -p "$out"

# OGG Vorbis through oggenc with a fixed stream serial, so that the same sound
# always gives the same bytes: encode WAV OGG GAIN_DB
encode() {
  sox -R "$1" -e floating-point -b 32 "$tmp/enc.wav" gain "$3"
  oggenc -Q -q "$QUALITY" --serial 1 -o "$2" "$tmp/enc.wav" 2> >(grep -v '^Skipping chunk' >&2)
}

peak_of() { sox "$1" -n stats 2>&1 | awk '/^Pk lev dB/{print $4}'; }

for wav in "$tmp"/*.wav; do
  name="$(basename "$wav" .wav)"
  ogg="$out/$name.ogg"
  g=0
  for _ in 1 2 3 4 5; do
    encode "$wav" "$ogg" "$g"
    off="$(awk -v p="$(peak_of "$ogg")" -v t="$PEAK" 'BEGIN{printf "%.2f", t-p}')"
    if awk -v o="$off" 'BEGIN{exit !(o <= 0.15 && o >= -0.15)}'; then break; fi
    g="$(awk -v g="$g" -v o="$off" 'BEGIN{printf "%.2f", g+o}')"
  done
  printf '%s: %s s, peak %s dBFS\n' "$name" "$(soxi -D "$ogg")" "$(peak_of "$ogg")"
done
