#!/bin/sh
# Installs Numbloom for this user (or under --prefix DIR): the game into lib/numbloom, a "numbloom" command
# in bin, and the menu entry, icons and AppStream file into the XDG data folder. uninstall.sh takes it out.
set -eu

here=$(cd "$(dirname "$0")" && pwd)
. "$here/folders.sh"
# A prefix not there yet is made first, so that it is named in full.
[ -z "$prefix" ] || mkdir -p "$prefix"
folders
id=org.numbloom.Numbloom
game="$lib/numbloom"

# A new copy replaces the old one whole, so no file of an older version stays behind.
mkdir -p "$lib" "$bin" "$share/applications" "$share/metainfo"
rm -rf "$game.new"
cp -R "$here/game" "$game.new"
rm -rf "$game"
mv "$game.new" "$game"
ln -sf "$game/numbloom" "$bin/numbloom"

# The entry names the command by its full path: ~/.local/bin is not on every PATH.
sed -e "s|^Exec=.*|Exec=$bin/numbloom|" -e "s|^TryExec=.*|TryExec=$bin/numbloom|" \
  "$here/share/applications/$id.desktop" > "$share/applications/$id.desktop"
cp "$here/share/metainfo/$id.metainfo.xml" "$share/metainfo/"
for icon in "$here"/share/icons/hicolor/*/apps/$id.png; do
  size=$(basename "$(dirname "$(dirname "$icon")")")
  mkdir -p "$share/icons/hicolor/$size/apps"
  cp "$icon" "$share/icons/hicolor/$size/apps/"
done

# Menus and icon caches pick the new files up sooner where these tools exist; they are not needed.
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$share/applications" 2>/dev/null || true
command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$share/icons/hicolor" 2>/dev/null || true

echo "installed Numbloom $(cat "$game/VERSION") in $game; run it from the menu or as $bin/numbloom"
