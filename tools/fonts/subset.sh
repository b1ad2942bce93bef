#!/usr/bin/env bash
# Rebuilds assets/Fonts/ from Debian's font packages: the Chinese font subset to
# the characters the game shows, the rounded Latin font, and their licences.
# Run it again whenever new Chinese text enters the game (texts, code, pictures,
# voice sentences) or tools/fonts/extra-chars.txt changes.
set -euo pipefail

here="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
root="$(cd "$here/../.." && pwd)"

need=()
[ -e /usr/share/fonts/truetype/wqy/wqy-microhei.ttc ] || need+=(fonts-wqy-microhei)
[ -e /usr/share/fonts/truetype/quicksand/Quicksand-Bold.ttf ] || need+=(fonts-quicksand)
# the system Python, which is the one Debian's fontTools belongs to
/usr/bin/python3 -c 'import fontTools' 2>/dev/null || need+=(python3-fonttools)
if ((${#need[@]})); then
  echo "installing: ${need[*]}"
  if [ "$(id -u)" -ne 0 ]; then SUDO=sudo; else SUDO=; fi
  $SUDO apt-get update -qq
  DEBIAN_FRONTEND=noninteractive $SUDO apt-get install -y -qq "${need[@]}" >/dev/null
fi

/usr/bin/python3 "$here/fonts.py" "$root"
