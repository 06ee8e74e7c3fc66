# Read by install.sh and uninstall.sh, not run on its own: their one option, --prefix DIR, and the folders it
# names. Messages name the script that reads it.
usage() { echo "usage: ${0##*/} [--prefix DIR]   (default: ~/.local, data in \$XDG_DATA_HOME)"; }

prefix=""
while [ $# -gt 0 ]; do
  case "$1" in
    --prefix) [ $# -ge 2 ] || { usage >&2; exit 2; }; prefix=$2; shift 2 ;;
    --prefix=*) prefix=${1#--prefix=}; shift ;;
    -h|--help) usage; exit 0 ;;
    *) echo "${0##*/}: unknown option '$1'" >&2; usage >&2; exit 2 ;;
  esac
done

# Sets bin, lib and share. A prefix that is there is made absolute first, so that both scripts name the same
# files however it was spelled (./dir, dir/) and the command's link points at a full path.
folders() {
  if [ -n "$prefix" ]; then
    if [ -d "$prefix" ]; then prefix=$(cd "$prefix" && pwd); fi
    bin="$prefix/bin"; lib="$prefix/lib"; share="$prefix/share"
  else
    : "${HOME:?HOME is not set}"
    bin="$HOME/.local/bin"; lib="$HOME/.local/lib"; share="${XDG_DATA_HOME:-$HOME/.local/share}"
  fi
}
