#!/usr/bin/env bash
# Installs Viscera from this folder for the current user (under ~/.local), or under a prefix:
#   ./install.sh [--prefix DIR]
# The program goes to PREFIX/lib/viscera, a launcher to PREFIX/bin/viscera, and the menu entry,
# icons and metainfo under PREFIX/share. Every file and folder it creates is listed in
# PREFIX/lib/viscera/installed-files, which uninstall.sh reads to remove exactly those.
set -euo pipefail
here=$(cd "$(dirname "$0")" && pwd)
prefix="$HOME/.local"
while [ $# -gt 0 ]; do
  case "$1" in
    --prefix) prefix=${2:?--prefix needs a folder}; shift 2 ;;
    --prefix=*) prefix=${1#--prefix=}; shift ;;
    -h|--help) sed -n '2,7p' "$0"; exit 0 ;;
    *) echo "install.sh: unknown argument: $1" >&2; exit 2 ;;
  esac
done
[ -f "$here/app/Viscera" ] || { echo "install.sh: run it from the unpacked Viscera folder (app/Viscera is missing)" >&2; exit 1; }
mkdir -p "$prefix"
prefix=$(cd "$prefix" && pwd)
lib="$prefix/lib/viscera"
manifest="$lib/installed-files"

if [ -f "$manifest" ]; then
  echo "Viscera is already installed under $prefix; removing the old installation first."
  "$lib/uninstall.sh" --prefix "$prefix" >/dev/null
fi

created=()
make_dir() { # creates a folder and its missing parents, noting each one made here
  local d=$1 missing=()
  while [ ! -d "$d" ]; do missing=("$d" "${missing[@]}"); d=$(dirname "$d"); done
  for d in "${missing[@]}"; do mkdir "$d"; created+=("$d/"); done
}
put() { # mode, source, destination
  make_dir "$(dirname "$3")"
  install -m "$1" "$2" "$3"
  created+=("$3")
}

make_dir "$lib"
cp -R "$here/app/." "$lib/app/"
created+=("$lib/app/")
put 755 "$here/uninstall.sh" "$lib/uninstall.sh"

launcher=$(mktemp)
printf '#!/bin/sh\nexec "%s/app/Viscera" "$@"\n' "$lib" > "$launcher"
put 755 "$launcher" "$prefix/bin/viscera"
rm -f "$launcher"

desktop=$(mktemp)
sed "s|^Exec=viscera|Exec=\"$prefix/bin/viscera\"|" "$here/share/applications/org.viscera.Viscera.desktop" > "$desktop"
put 644 "$desktop" "$prefix/share/applications/org.viscera.Viscera.desktop"
rm -f "$desktop"
put 644 "$here/share/metainfo/org.viscera.Viscera.metainfo.xml" "$prefix/share/metainfo/org.viscera.Viscera.metainfo.xml"
(cd "$here/share" && find icons viscera -type f | sort) > "$lib/.share-files"
while read -r f; do put 644 "$here/share/$f" "$prefix/share/$f"; done < "$lib/.share-files"
rm -f "$lib/.share-files"

# The list itself first, then newest first, so that uninstalling removes files before their folders.
{ echo "$manifest"; printf '%s\n' "${created[@]}" | tac; } > "$manifest"
echo "Viscera is installed: run 'viscera' (from $prefix/bin) or find it in the desktop's menu."
case ":$PATH:" in *":$prefix/bin:"*) ;; *) echo "Note: $prefix/bin is not on your PATH." ;; esac
