#!/usr/bin/env bash
# Builds the Linux package of ParkDay: a self-contained, ReadyToRun program for linux-x64 (no .NET
# needed on the player's machine) with its menu entry, icon and software-centre data, as
# dist/ParkDay-linux-x64.tar.gz. Unpack it and run ./install.sh, or start parkday/ParkDay directly.
# With the checkers installed (Debian's desktop-file-utils and appstream) the menu entry and the
# metadata are validated too.
set -euo pipefail
root="$(cd "$(dirname "$0")/../.." && pwd)"
here="$root/tools/package"
out="$root/dist"
stage="$out/ParkDay-linux-x64"
id=org.parkday.ParkDay

rm -rf "$stage" "$out/ParkDay-linux-x64.tar.gz"
mkdir -p "$stage"
dotnet publish "$root/src/ParkDay.Desktop" -c Release -r linux-x64 --self-contained \
  -p:PublishReadyToRun=true -p:DebugType=none -o "$stage/parkday" --nologo -v quiet
cp "$here/$id.desktop.in" "$here/$id.svg" "$here/$id.metainfo.xml" "$here/install.sh" "$stage/"
chmod +x "$stage/install.sh" "$stage/parkday/ParkDay"

if command -v desktop-file-validate >/dev/null; then
  sed "s|@BINDIR@|/usr/lib/parkday|" "$here/$id.desktop.in" > "$out/$id.desktop"
  desktop-file-validate "$out/$id.desktop"
  rm "$out/$id.desktop"
fi
if command -v appstreamcli >/dev/null; then appstreamcli validate --no-net --pedantic "$here/$id.metainfo.xml"; fi

tar -C "$out" -czf "$out/ParkDay-linux-x64.tar.gz" ParkDay-linux-x64
echo "$out/ParkDay-linux-x64.tar.gz"
