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

source "$here/../audio-common.sh"
ensure_packages sox:sox oggenc:vorbis-tools

tmp="$(mktemp -d)"
trap 'rm -rf "$tmp"' EXIT
"$PYTHON" "$here/compose.py" "$tmp" "$@"
mkdir -p "$out"

for wav in "$tmp"/*.wav; do
  name="$(basename "$wav" .wav)"
  ogg="$out/$name.ogg"
  encode_to_peak "$wav" "$ogg" "$PEAK"
  printf '%s: %s s, peak %s dBFS\n' "$name" "$(soxi -D "$ogg")" "$(peak_of "$ogg")"
done
