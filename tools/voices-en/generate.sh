#!/usr/bin/env bash
# Regenerates the English voice of every ParkDay voice line: the English caption of each line
# (assets/LanguageLocalization/Subtitle.txt, "clip name=English text") spoken by SVOX Pico
# (pico2wave -l en-US), then sox: mono, 22050 Hz, the same loudness as the Chinese lines (RMS
# -21 dBFS, peaks at most -1.5 dBFS), quickened without a change of pitch where it would run
# longer than its Chinese clip, and padded with silence to exactly the Chinese clip's length, so
# every wait the line times is the same in both languages. oggenc: OGG Vorbis.
# Output: assets/Audio/VoicesEn/<clip name>.ogg
#
# Usage: tools/voices-en/generate.sh [--keep]   (--keep leaves stale .ogg files alone)
set -euo pipefail

here="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
root="$(cd "$here/../.." && pwd)"
list="$root/assets/LanguageLocalization/Subtitle.txt"
chinese="$root/assets/Audio/Voices"
out="$root/assets/Audio/VoicesEn"

TARGET_RMS=-21    # dBFS, the common loudness of every line (as the Chinese voice)
PEAK_CEILING=-1.5 # dBFS, never louder than this
RATE=22050        # Hz, as the Chinese voice
QUALITY=4         # Vorbis quality
TAIL=0.05         # seconds of silence kept after the last word, at least

source "$here/../audio-common.sh"

# pico2wave comes from Debian's libttspico-utils, in the non-free component: add contrib and
# non-free to the Debian sources that lack them before installing.
add_non_free() {
  local sudo=
  [ "$(id -u)" -ne 0 ] && sudo=sudo
  local f
  for f in /etc/apt/sources.list.d/*.sources; do
    [ -e "$f" ] || continue
    grep -q '^URIs:.*debian' "$f" || continue
    $sudo sed -i -E '/^Components:/{/non-free( |$)/!s/$/ contrib non-free/}' "$f"
  done
  if [ -f /etc/apt/sources.list ]; then
    $sudo sed -i -E '/^deb .*debian.* main/{/non-free( |$)/!s/$/ contrib non-free/}' /etc/apt/sources.list
  fi
}
command -v pico2wave >/dev/null || add_non_free
ensure_packages pico2wave:libttspico-utils sox:sox soxi:sox oggenc:vorbis-tools

tmp="$(mktemp -d)"
trap 'rm -rf "$tmp"' EXIT
mkdir -p "$out"

declare -A wanted=()
count=0
while IFS= read -r line || [ -n "$line" ]; do
  line="${line%$'\r'}"
  [[ -z "$line" || "$line" != *=* ]] && continue
  name="${line%%=*}"
  text="${line#*=}"
  text="${text%%=*}"
  zh="$chinese/$name.ogg"
  if [ ! -f "$zh" ]; then echo "no Chinese clip for \"$name\"; skipped" >&2; continue; fi
  wanted["$name.ogg"]=1
  samples="$(soxi -s "$zh")"
  pico2wave -l en-US -w "$tmp/raw.wav" -- "$text"
  # mono 22050 Hz, low rumble removed, silence trimmed at both ends, 10 ms fades against clicks
  sox -R "$tmp/raw.wav" -c 1 -r "$RATE" -e floating-point -b 32 "$tmp/trimmed.wav" \
    highpass 70 silence 1 0.01 -60d reverse silence 1 0.01 -60d reverse
  sox -R "$tmp/trimmed.wav" "$tmp/clean.wav" fade t 0.01 0 0.01
  have="$(soxi -s "$tmp/clean.wav")"
  room=$((samples - $(awk -v t="$TAIL" -v r="$RATE" 'BEGIN{printf "%d", t*r}')))
  if [ "$have" -gt "$room" ]; then
    factor="$(awk -v h="$have" -v r="$room" 'BEGIN{printf "%.4f", h/r}')"
    echo "$name: quickened by $factor to fit its Chinese line"
    sox -R "$tmp/clean.wav" "$tmp/fit.wav" tempo -s "$factor"
    mv "$tmp/fit.wav" "$tmp/clean.wav"
  fi
  # pad (or cut the last few samples tempo's rounding left) to exactly the Chinese length
  have="$(soxi -s "$tmp/clean.wav")"
  sox -R "$tmp/clean.wav" "$tmp/sized.wav" pad 0 "$((samples > have ? samples - have : 0))s" trim 0 "${samples}s"
  # loudness measured on the speech alone, as the Chinese lines (which have no padding) are
  gain="$(voice_gain "$tmp/clean.wav")"
  encode "$tmp/sized.wav" "$out/$name.ogg" "$gain"
  count=$((count + 1))
done <"$list"

remove_stale "$out" wanted "$@"
echo "English voice lines: $count written to ${out#"$root"/}"
