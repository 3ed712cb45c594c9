#!/usr/bin/env bash
# Makes the PNG icons and the Windows .ico from viscera.svg.
# Needs rsvg-convert (Debian: librsvg2-bin) and icotool (Debian: icoutils).
set -euo pipefail
cd "$(dirname "$0")"
sizes=(16 24 32 48 64 128 256 512)
mkdir -p png
for s in "${sizes[@]}"; do
  rsvg-convert -w "$s" -h "$s" viscera.svg -o "png/viscera-$s.png"
done
icotool -c -o viscera.ico png/viscera-16.png png/viscera-24.png png/viscera-32.png png/viscera-48.png png/viscera-64.png -r png/viscera-256.png
# macOS: an .icns of PNG entries (ic07 128, ic08 256, ic09 512 pixels).
python3 - <<'PY'
import struct
entries = [(b"ic07", "png/viscera-128.png"), (b"ic08", "png/viscera-256.png"), (b"ic09", "png/viscera-512.png")]
body = b"".join(t + struct.pack(">I", 8 + len(d)) + d for t, d in ((t, open(p, "rb").read()) for t, p in entries))
open("viscera.icns", "wb").write(b"icns" + struct.pack(">I", 8 + len(body)) + body)
PY
