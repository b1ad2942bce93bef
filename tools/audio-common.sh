# Shared by the voice, effect and music generators: Debian packages, a reproducible OGG encoder
# and the peak correction. Source it after setting QUALITY (Vorbis quality) and tmp (a scratch folder).

# Installs the Debian packages named, when a command of theirs is missing: ensure_packages CMD:PACKAGE ...
ensure_packages() {
  local need=() pair
  for pair in "$@"; do command -v "${pair%%:*}" >/dev/null || need+=("${pair#*:}"); done
  # sox reads OGG Vorbis (for the peak checks) through its format plugins
  if ! sox -h 2>/dev/null | grep -q vorbis; then need+=(libsox-fmt-all); fi
  ((${#need[@]})) || return 0
  echo "installing: ${need[*]}"
  local sudo=
  [ "$(id -u)" -ne 0 ] && sudo=sudo
  $sudo apt-get update -qq
  DEBIAN_FRONTEND=noninteractive $sudo apt-get install -y -qq "${need[@]}" >/dev/null
}

# OGG Vorbis through oggenc with a fixed stream serial, so that the same sound
# always gives the same bytes: encode WAV OGG GAIN_DB
encode() {
  sox -R "$1" -e floating-point -b 32 "$tmp/enc.wav" gain "$3"
  oggenc -Q -q "$QUALITY" --serial 1 -o "$2" "$tmp/enc.wav" 2> >(grep -v '^Skipping chunk' >&2)
}

peak_of() { sox "$1" -n stats 2>&1 | awk '/^Pk lev dB/{print $4}'; }

# Vorbis coding moves the peak a little: encode, then correct the gain against the decoded file
# until it peaks within 0.15 dB of the target (a few passes at most): encode_to_peak WAV OGG PEAK_DB
encode_to_peak() {
  local g=0 off
  for _ in 1 2 3 4 5; do
    encode "$1" "$2" "$g"
    off="$(awk -v p="$(peak_of "$2")" -v t="$3" 'BEGIN{printf "%.2f", t-p}')"
    if awk -v o="$off" 'BEGIN{exit !(o <= 0.15 && o >= -0.15)}'; then break; fi
    g="$(awk -v g="$g" -v o="$off" 'BEGIN{printf "%.2f", g+o}')"
  done
}

# The gain that brings a sound to TARGET_RMS dBFS without its peak passing PEAK_CEILING: voice_gain WAV
voice_gain() {
  local peak rms
  read -r peak rms < <(sox "$1" -n stats 2>&1 |
    awk '/^Pk lev dB/{p=$4} /^RMS lev dB/{r=$4} END{print p, r}')
  awk -v p="$peak" -v r="$rms" -v t="$TARGET_RMS" -v c="$PEAK_CEILING" \
    'BEGIN{g=t-r; if (p+g>c) g=c-p; printf "%.2f", g}'
}

# Removes the .ogg files of FOLDER whose names are not keys of the associative array named
# WANTED, unless the first script argument was --keep: remove_stale FOLDER WANTED "$@"
remove_stale() {
  local folder="$1" f base
  local -n keep="$2"
  [ "${3:-}" = "--keep" ] && return 0
  for f in "$folder"/*.ogg; do
    [ -e "$f" ] || continue
    base="$(basename "$f")"
    if [ -z "${keep[$base]+x}" ]; then echo "removing stale $base"; rm -f "$f"; fi
  done
}
