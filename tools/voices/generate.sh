#!/usr/bin/env bash
# Regenerates every voice line of ParkDay from tools/voices/sentences.txt:
# espeak-ng's Mandarin voice at a calm rate, then sox: mono, 22050 Hz, the same
# loudness for every line (a fixed RMS level with a peak ceiling); oggenc: OGG Vorbis.
# Output: assets/Audio/Voices/<clip name>.ogg
#
# Usage: tools/voices/generate.sh [--keep]   (--keep leaves stale .ogg files alone)
set -euo pipefail

here="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
root="$(cd "$here/../.." && pwd)"
list="$here/sentences.txt"
out="$root/assets/Audio/Voices"

RATE=140          # words per minute: calm, for young children
AMPLITUDE=70      # espeak-ng's own level; below 100 so that it never clips inside
TARGET_RMS=-21    # dBFS, the common loudness of every line
PEAK_CEILING=-1.5 # dBFS, never louder than this
QUALITY=4         # Vorbis quality

source "$here/../audio-common.sh"
ensure_packages espeak-ng:espeak-ng sox:sox oggenc:vorbis-tools

# Debian's espeak-ng 1.51 "cmn" voice reads the pinyin it derives from the
# characters with English letter rules; its sibling "cmn-latn-pinyin" speaks the
# same Mandarin correctly. Use it when present.
voice=cmn
if espeak-ng --voices=cmn 2>/dev/null | grep -q 'cmn-latn-pinyin'; then voice=cmn-latn-pinyin; fi

tmp="$(mktemp -d)"
trap 'rm -rf "$tmp"' EXIT
mkdir -p "$out"

declare -A wanted=()
count=0
while IFS= read -r line || [ -n "$line" ]; do
  line="${line%$'\r'}"
  [[ -z "$line" || "$line" == \#* ]] && continue
  if [[ "$line" == *$'\t'* ]]; then
    name="${line%%$'\t'*}"
    text="${line#*$'\t'}"
  else
    name="$line"
    text="$line"
  fi
  wanted["$name.ogg"]=1
  raw="$tmp/raw.wav"
  espeak-ng -v "$voice" -s "$RATE" -a "$AMPLITUDE" -w "$raw" -- "$text"
  # mono 22050 Hz, low rumble removed, 10 ms fades so that no line starts or ends with a click
  sox -R "$raw" -c 1 -r 22050 -e floating-point -b 32 "$tmp/clean.wav" highpass 70 fade t 0.01 0 0.01
  gain="$(voice_gain "$tmp/clean.wav")"
  encode "$tmp/clean.wav" "$out/$name.ogg" "$gain"
  count=$((count + 1))
done <"$list"

remove_stale "$out" wanted "$@"
echo "voice lines: $count written to ${out#"$root"/}"
