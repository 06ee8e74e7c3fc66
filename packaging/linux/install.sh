#!/bin/sh
# Installs Numbloom for this user (or under --prefix DIR, staged under DESTDIR for a package): the game into
# lib/numbloom, the "numbloom" command in bin, and the menu entry, icons, man page and AppStream file into
# the XDG data folder. uninstall.sh takes it out.
set -eu

here=$(cd "$(dirname "$0")" && pwd)
id=org.numbloom.Numbloom
. "$here/folders.sh"
# A prefix not there yet is made first, so that it is named in full.
[ -z "$prefix" ] || [ -n "$dest" ] || mkdir -p "$prefix"
folders
game="$lib/numbloom"

# A new copy replaces the old one whole, so no file of an older version stays behind.
mkdir -p "$dest$lib" "$dest$bin"
rm -rf "$dest$game.new"
cp -R "$here/game" "$dest$game.new"
rm -rf "$dest$game"
mv "$dest$game.new" "$dest$game"
# The command checks the C library before the game needs it, then becomes the game.
rm -f "$dest$bin/numbloom"
sed -e "s|@GAME@|$game|g" "$here/numbloom.sh" > "$dest$bin/numbloom"
chmod 755 "$dest$bin/numbloom"

shared_files | while read -r file; do
  mkdir -p "$(dirname "$dest$share/$file")"
  case $file in
    # The entry names the command by its full path: ~/.local/bin is not on every PATH.
    applications/*) sed -e "s|^Exec=.*|Exec=$bin/numbloom|" -e "s|^TryExec=.*|TryExec=$bin/numbloom|" "$here/share/$file" > "$dest$share/$file" ;;
    *) cp "$here/share/$file" "$dest$share/$file" ;;
  esac
done

# Menus and icon caches pick the new files up sooner; a staged install leaves that to the package's own scripts.
if [ -z "$dest" ]; then
  command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$share/applications" 2>/dev/null || true
  command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$share/icons/hicolor" 2>/dev/null || true
fi

echo "installed Numbloom $(cat "$dest$game/VERSION") in $dest$game; run it from the menu or as $bin/numbloom"
