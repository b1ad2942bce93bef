#!/usr/bin/env bash
# Installs ParkDay from the unpacked package for one user (default) or for everyone:
#   ./install.sh            into ~/.local
#   sudo ./install.sh /usr/local
# The program goes to PREFIX/lib/parkday; the menu entry, icon and software-centre data to
# PREFIX/share, where the desktop finds them.
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
prefix="${1:-$HOME/.local}"
id=org.parkday.ParkDay
bindir="$prefix/lib/parkday"

mkdir -p "$bindir" "$prefix/share/applications" "$prefix/share/icons/hicolor/scalable/apps" "$prefix/share/metainfo"
cp -r "$here/parkday/." "$bindir/"
sed "s|@BINDIR@|$bindir|" "$here/$id.desktop.in" > "$prefix/share/applications/$id.desktop"
cp "$here/$id.svg" "$prefix/share/icons/hicolor/scalable/apps/$id.svg"
cp "$here/$id.metainfo.xml" "$prefix/share/metainfo/$id.metainfo.xml"
command -v update-desktop-database >/dev/null && update-desktop-database -q "$prefix/share/applications" || true
command -v gtk-update-icon-cache >/dev/null && gtk-update-icon-cache -q -t "$prefix/share/icons/hicolor" || true
echo "ParkDay is installed: $bindir/ParkDay (and in the desktop's menu under Games)"
