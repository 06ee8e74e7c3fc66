#!/bin/sh
# Takes out what install.sh put in (same --prefix). The player's saved game and preferences stay where they
# are ($XDG_DATA_HOME/numbloom); remove that folder too to forget them.
set -eu

here=$(cd "$(dirname "$0")" && pwd)
. "$here/folders.sh"
folders
id=org.numbloom.Numbloom

# Only our own link goes: a "numbloom" there that is not one is left alone.
if [ -L "$bin/numbloom" ] && [ "$(readlink "$bin/numbloom")" = "$lib/numbloom/numbloom" ]; then
  rm -f "$bin/numbloom"
fi
rm -rf "$lib/numbloom"
rm -f "$share/applications/$id.desktop" "$share/metainfo/$id.metainfo.xml"
for icon in "$share"/icons/hicolor/*/apps/$id.png; do
  [ -e "$icon" ] && rm -f "$icon"
done

command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$share/applications" 2>/dev/null || true
command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$share/icons/hicolor" 2>/dev/null || true

echo "removed Numbloom from ${prefix:-$HOME/.local}; the saved game and preferences stay in ${XDG_DATA_HOME:-$HOME/.local/share}/numbloom"
