# Read by install.sh and uninstall.sh, not run on its own: their one option, --prefix DIR, DESTDIR, and the
# folders they name. Messages name the script that reads it.
usage() { echo "usage: ${0##*/} [--prefix DIR]   (default: ~/.local, data in \$XDG_DATA_HOME; DESTDIR=DIR stages under DIR)"; }

prefix=""
while [ $# -gt 0 ]; do
  case "$1" in
    --prefix) [ $# -ge 2 ] || { usage >&2; exit 2; }; prefix=$2; shift 2 ;;
    --prefix=*) prefix=${1#--prefix=}; shift ;;
    -h|--help) usage; exit 0 ;;
    *) echo "${0##*/}: unknown option '$1'" >&2; usage >&2; exit 2 ;;
  esac
done

# A package build stages the files under DESTDIR, while every path written inside them names the prefix alone.
dest=${DESTDIR:-}
dest=${dest%/}
if [ -n "$dest" ]; then
  case "$prefix" in
    /*) ;;
    *) echo "${0##*/}: with DESTDIR, --prefix must be a full path such as /usr" >&2; exit 2 ;;
  esac
fi

# Sets bin, lib, share and top (the folder whose emptied subfolders go too). A prefix that is there is made
# absolute first, so that both scripts name the same files however it was spelled (./dir, dir/).
folders() {
  if [ -n "$prefix" ]; then
    if [ -z "$dest" ] && [ -d "$prefix" ]; then prefix=$(cd "$prefix" && pwd); fi
    prefix=${prefix%/}
    bin="$prefix/bin"; lib="$prefix/lib"; share="$prefix/share"; top=$prefix
  else
    : "${HOME:?HOME is not set}"
    bin="$HOME/.local/bin"; lib="$HOME/.local/lib"; share="${XDG_DATA_HOME:-$HOME/.local/share}"; top=$HOME
  fi
}

# The files the game puts in, under share, one a line: both scripts go by this list.
shared_files() {
  echo "applications/$id.desktop"
  echo "metainfo/$id.metainfo.xml"
  echo "man/man6/numbloom.6"
  echo "icons/hicolor/scalable/apps/$id.svg"
  for size in 16 24 32 48 64 128 256 512 1024; do echo "icons/hicolor/${size}x$size/apps/$id.png"; done
}
