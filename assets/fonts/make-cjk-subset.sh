#!/bin/sh
# Cuts the CJK face the interface needs out of Debian's fonts-noto-cjk (OFL, see OFL-NotoSansCJK.txt):
# the characters of the language menu and the x-ray labels, plus printable ASCII.
# Run from this folder. Needs python3-fonttools (pyftsubset).
set -e
SOURCE=${SOURCE:-/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc}
if command -v pyftsubset >/dev/null 2>&1; then SUBSET=pyftsubset; else SUBSET="/usr/bin/python3 -m fontTools.subset"; fi
# Font number 2 of the collection is the Simplified Chinese (SC) face.
$SUBSET "$SOURCE" --font-number=2 \
  --text="X-射线射線其他隱藏隐藏中文简体繁體語言语言" \
  --unicodes="U+0020-007E" \
  --no-hinting --desubroutinize \
  --output-file=NotoSansCJK-Subset.otf
