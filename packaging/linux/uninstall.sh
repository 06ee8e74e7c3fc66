#!/bin/sh
# Takes out what install.sh put in (same --prefix and DESTDIR), and the folders that leaves empty. The
# player's saved game and preferences stay where they are ($XDG_DATA_HOME/numbloom); remove that folder too
# to forget them.
set -eu

here=$(cd "$(dirname "$0")" && pwd)
id=org.numbloom.Numbloom
. "$here/folders.sh"
folders

# Removes a folder that is empty, then each parent it leaves empty, up to the prefix (or the home folder).
prune() {
  dir=$1
  while [ "$dir" != "$dest$top" ] && [ "${dir#"$dest$top"/}" != "$dir" ] && rmdir "$dir" 2>/dev/null; do
    dir=$(dirname "$dir")
  done
}

# Only our own command goes: a "numbloom" there that is not ours is left alone.
if [ -L "$dest$bin/numbloom" ] && [ "$(readlink "$dest$bin/numbloom")" = "$lib/numbloom/numbloom" ]; then
  rm -f "$dest$bin/numbloom"
elif [ -f "$dest$bin/numbloom" ] && grep -q "^exec \"$lib/numbloom/numbloom\"" "$dest$bin/numbloom"; then
  rm -f "$dest$bin/numbloom"
fi
rm -rf "$dest$lib/numbloom"
prune "$dest$bin"
prune "$dest$lib"
shared_files | while read -r file; do
  rm -f "$dest$share/$file"
done

if [ -z "$dest" ]; then
  command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$share/applications" 2>/dev/null || true
  command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$share/icons/hicolor" 2>/dev/null || true
fi
shared_files | while read -r file; do
  prune "$(dirname "$dest$share/$file")"
done

echo "removed Numbloom from ${prefix:-$HOME/.local}; the saved game and preferences stay in ${XDG_DATA_HOME:-$HOME/.local/share}/numbloom"
