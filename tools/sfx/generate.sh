#!/usr/bin/env bash
# Regenerates every ParkDay sound effect: make_effects.py synthesises a WAV per
# name of effects.txt, oggenc encodes it as OGG Vorbis (mono, 44.1 kHz), and a
# second pass corrects the gain so that the decoded file peaks at -3 dBFS.
# Output: assets/Audio/Effect/<name>.ogg
#
# Usage: tools/sfx/generate.sh [NAME ...]   (no names: all, and stale files are removed)
set -euo pipefail

here="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
root="$(cd "$here/../.." && pwd)"
out="$root/assets/Audio/Effect"
PYTHON="${PYTHON:-python3}"
QUALITY=4
PEAK=-3

source "$here/../audio-common.sh"
ensure_packages sox:sox oggenc:vorbis-tools

tmp="$(mktemp -d)"
trap 'rm -rf "$tmp"' EXIT
"$PYTHON" "$here/make_effects.py" "$tmp" "$@" >/dev/null
mkdir -p "$out"

count=0
for wav in "$tmp"/*.wav; do
  name="$(basename "$wav" .wav)"
  ogg="$out/$name.ogg"
  encode_to_peak "$wav" "$ogg" "$PEAK"
  count=$((count + 1))
done

if [ $# -eq 0 ]; then
  for f in "$out"/*.ogg; do
    [ -e "$f" ] || continue
    name="$(basename "$f" .ogg)"
    if ! grep -q -F -x -- "$name" <(cut -f1 "$here/effects.txt"); then
      echo "removing stale $name.ogg"
      rm -f "$f"
    fi
  done
fi
echo "sound effects: $count written to ${out#"$root"/}"
