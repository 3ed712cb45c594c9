#!/usr/bin/env bash
# Makes every picture of this folder with the program itself, from the replay file beside it.
set -euo pipefail
cd "$(dirname "$0")/../.."
dotnet build src/Viscera -c Release -v q -nologo
run() { dotnet src/Viscera/bin/Release/net10.0/Viscera.dll --size 1280x720 --replay "$1"; }
for f in docs/gallery/*.txt; do
  if [ -n "${DISPLAY:-}" ]; then run "$f"; else xvfb-run -a -s "-screen 0 1920x1080x24" dotnet src/Viscera/bin/Release/net10.0/Viscera.dll --size 1280x720 --replay "$f"; fi
done
