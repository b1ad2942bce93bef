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
"$PYTHON" "$here/make_effects.py" "$tmp" "$@" >/dev/null
mkdir -p "$out"

# OGG Vorbis through oggenc with a fixed stream serial, so that the same sound
# always gives the same bytes: encode WAV OGG GAIN_DB
encode() {
  sox -R "$1" -e floating-point -b 32 "$tmp/enc.wav" gain "$3"
  oggenc -Q -q "$QUALITY" --serial 1 -o "$2" "$tmp/enc.wav" 2> >(grep -v '^Skipping chunk' >&2)
}

peak_of() { sox "$1" -n stats 2>&1 | awk '/^Pk lev dB/{print $4}'; }

count=0
for wav in "$tmp"/*.wav; do
  name="$(basename "$wav" .wav)"
  ogg="$out/$name.ogg"
  # Vorbis coding moves the peak a little: correct the gain against the decoded
  # file until it peaks within 0.15 dB of the target (a few passes at most)
  g=0
  for _ in 1 2 3 4 5; do
    encode "$wav" "$ogg" "$g"
    off="$(awk -v p="$(peak_of "$ogg")" -v t="$PEAK" 'BEGIN{printf "%.2f", t-p}')"
    if awk -v o="$off" 'BEGIN{exit !(o <= 0.15 && o >= -0.15)}'; then break; fi
    g="$(awk -v g="$g" -v o="$off" 'BEGIN{printf "%.2f", g+o}')"
  done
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
