#!/bin/sh
# Takes out what install.sh put in (same --prefix). The player's saved game and preferences stay where they
# are ($XDG_DATA_HOME/numbloom); remove that folder too to forget them.
set -eu

usage() { echo "usage: uninstall.sh [--prefix DIR]   (default: ~/.local, data in \$XDG_DATA_HOME)"; }

prefix=""
while [ $# -gt 0 ]; do
  case "$1" in
    --prefix) [ $# -ge 2 ] || { usage >&2; exit 2; }; prefix=$2; shift 2 ;;
    --prefix=*) prefix=${1#--prefix=}; shift ;;
    -h|--help) usage; exit 0 ;;
    *) echo "uninstall.sh: unknown option '$1'" >&2; usage >&2; exit 2 ;;
  esac
done

if [ -n "$prefix" ]; then
  bin="$prefix/bin"; lib="$prefix/lib"; share="$prefix/share"
else
  : "${HOME:?HOME is not set}"
  bin="$HOME/.local/bin"; lib="$HOME/.local/lib"; share="${XDG_DATA_HOME:-$HOME/.local/share}"
fi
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
