#!/usr/bin/env bash
# Removes what install.sh put under a prefix (default ~/.local), and nothing else:
#   ./uninstall.sh [--prefix DIR]
set -euo pipefail
prefix="$HOME/.local"
while [ $# -gt 0 ]; do
  case "$1" in
    --prefix) prefix=${2:?--prefix needs a folder}; shift 2 ;;
    --prefix=*) prefix=${1#--prefix=}; shift ;;
    -h|--help) sed -n '2,3p' "$0"; exit 0 ;;
    *) echo "uninstall.sh: unknown argument: $1" >&2; exit 2 ;;
  esac
done
[ -d "$prefix" ] || { echo "uninstall.sh: no folder $prefix" >&2; exit 1; }
prefix=$(cd "$prefix" && pwd)
manifest="$prefix/lib/viscera/installed-files"
[ -f "$manifest" ] || { echo "uninstall.sh: Viscera is not installed under $prefix" >&2; exit 1; }

# Only paths inside the prefix are touched, whatever the list says.
inside() { case "$1" in "$prefix"/*) return 0 ;; *) return 1 ;; esac; }
entries=()
while IFS= read -r line; do entries+=("$line"); done < "$manifest"
for entry in "${entries[@]}"; do
  inside "$entry" || { echo "uninstall.sh: skipping $entry (outside $prefix)" >&2; continue; }
  case "$entry" in
    "$prefix/lib/viscera/app/") rm -rf -- "$prefix/lib/viscera/app" ;;
    */) rmdir -- "${entry%/}" 2>/dev/null || echo "uninstall.sh: left ${entry%/} (not empty)" ;;
    *) rm -f -- "$entry" ;;
  esac
done
echo "Viscera is uninstalled from $prefix."
