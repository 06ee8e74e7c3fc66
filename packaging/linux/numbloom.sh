#!/bin/sh
# The numbloom command: the game needs the GNU C library @GLIBC@ or newer (its raylib and SQLite do), and
# says so here rather than with the loader's message about missing symbol versions.
need=@GLIBC@
have=$(getconf GNU_LIBC_VERSION 2>/dev/null | sed -n 's/^glibc //p')
if [ -z "$have" ]; then
  echo "numbloom: Numbloom needs the GNU C library $need or newer, which this system does not have" >&2
  exit 1
fi
if [ "$(printf '%s\n%s\n' "$need" "$have" | sort -V | head -n 1)" != "$need" ]; then
  echo "numbloom: Numbloom needs the GNU C library $need or newer; this system has $have" >&2
  exit 1
fi
exec "@GAME@/numbloom" "$@"
