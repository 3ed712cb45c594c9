#!/usr/bin/env bash
# Builds Viscera's installable archives: the program published self-contained (no .NET runtime
# needed on the target), its assets, the licences and a short README for the user.
#
#   packaging/package.sh [--out DIR] [RID ...]      RIDs: linux-x64 win-x64 osx-arm64 (default: all three)
#
# linux-x64  -> Viscera-<version>-linux-x64.tar.gz  (with the desktop entry, icons, metainfo, install.sh)
# win-x64    -> Viscera-<version>-win-x64.zip       (Viscera.exe with its icon embedded)
# osx-arm64  -> Viscera-<version>-osx-arm64.zip     (Viscera.app)
# Needs the .NET SDK and python3 (for the zip archives).
set -euo pipefail
here=$(cd "$(dirname "$0")" && pwd)
root=$(cd "$here/.." && pwd)
out="$root/dist"
rids=()
while [ $# -gt 0 ]; do
  case "$1" in
    --out) out=$2; shift 2 ;;
    -h|--help) sed -n '2,11p' "$0"; exit 0 ;;
    linux-x64|win-x64|osx-arm64) rids+=("$1"); shift ;;
    *) echo "package.sh: unknown argument: $1" >&2; exit 2 ;;
  esac
done
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64 osx-arm64)
mkdir -p "$out"
out=$(cd "$out" && pwd)

version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' "$root/src/Viscera/Viscera.csproj" | head -n 1)
# The release date is the last commit's, so the same tree gives the same metainfo.
date=$(git -C "$root" log -1 --format=%cs 2>/dev/null || date -u +%F)
# Where the release's screenshots are published; AppStream wants a web address.
screenshot_url=${VISCERA_SCREENSHOT_URL:-https://viscera.example.org/screenshots/main-window.png}
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

publish() { # rid, folder
  # Its own artifacts folder keeps the checkout's bin/ and obj/ untouched.
  dotnet publish "$root/src/Viscera/Viscera.csproj" -c Release -r "$1" --self-contained \
    --artifacts-path "$work/artifacts" -p:DebugType=None -p:DebugSymbols=false -nologo -v quiet -o "$2" >"$work/publish-$1.log" 2>&1 \
    || { cat "$work/publish-$1.log" >&2; echo "package.sh: publishing for $1 failed" >&2; exit 1; }
}

licences() { # folder
  mkdir -p "$1"
  cp "$root"/assets/licenses/* "$1/"
  cp "$root"/assets/fonts/OFL-*.txt "$1/"
}

zip_folder() { # parent, name, archive
  (cd "$1" && python3 - "$2" "$3" <<'PY'
import os, sys, zipfile
name, archive = sys.argv[1], sys.argv[2]
with zipfile.ZipFile(archive, "w", zipfile.ZIP_DEFLATED) as z:
    for dirpath, dirnames, filenames in os.walk(name):
        dirnames.sort()
        for f in sorted(filenames):
            z.write(os.path.join(dirpath, f))  # keeps the file modes, so programs stay executable
PY
  )
}

package_linux() {
  local name="Viscera-$version-linux-x64" stage="$work/Viscera-$version-linux-x64"
  publish linux-x64 "$stage/app"
  licences "$stage/licenses"
  install -Dm644 "$here/linux/org.viscera.Viscera.desktop" "$stage/share/applications/org.viscera.Viscera.desktop"
  sed -e "s|SCREENSHOT_URL|$screenshot_url|" -e "s|VERSION|$version|" -e "s|RELEASE_DATE|$date|" \
    "$here/linux/org.viscera.Viscera.metainfo.xml" > "$work/metainfo.xml"
  install -Dm644 "$work/metainfo.xml" "$stage/share/metainfo/org.viscera.Viscera.metainfo.xml"
  for png in "$here"/icons/png/viscera-*.png; do
    s=$(basename "$png" .png); s=${s#viscera-}
    install -Dm644 "$png" "$stage/share/icons/hicolor/${s}x${s}/apps/org.viscera.Viscera.png"
  done
  install -Dm644 "$here/icons/viscera.svg" "$stage/share/icons/hicolor/scalable/apps/org.viscera.Viscera.svg"
  install -Dm644 "$root/docs/gallery/main-window.png" "$stage/share/viscera/screenshots/main-window.png"
  install -m755 "$here/linux/install.sh" "$here/linux/uninstall.sh" "$stage/"
  install -m644 "$here/README-linux.txt" "$stage/README.txt"
  tar -C "$work" --sort=name --owner=0 --group=0 --numeric-owner --mtime="$date 00:00Z" -czf "$out/$name.tar.gz" "$name"
  echo "$out/$name.tar.gz"
}

package_windows() {
  local name="Viscera-$version-win-x64" stage="$work/Viscera-$version-win-x64"
  publish win-x64 "$stage"
  licences "$stage/licenses"
  install -m644 "$here/README-windows.txt" "$stage/README.txt"
  zip_folder "$work" "$name" "$out/$name.zip"
  echo "$out/$name.zip"
}

package_macos() {
  local name="Viscera-$version-osx-arm64" stage="$work/Viscera-$version-osx-arm64"
  local app="$stage/Viscera.app/Contents"
  # The program and its assets side by side in Contents/MacOS, where it looks for them.
  publish osx-arm64 "$app/MacOS"
  install -Dm644 "$here/icons/viscera.icns" "$app/Resources/viscera.icns"
  sed -e "s|VERSION|$version|g" "$here/macos/Info.plist" > "$app/Info.plist"
  licences "$stage/licenses"
  install -m644 "$here/README-macos.txt" "$stage/README.txt"
  zip_folder "$work" "$name" "$out/$name.zip"
  echo "$out/$name.zip"
}

for rid in "${rids[@]}"; do
  case "$rid" in
    linux-x64) package_linux ;;
    win-x64) package_windows ;;
    osx-arm64) package_macos ;;
  esac
done
