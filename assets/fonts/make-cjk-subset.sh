#!/bin/sh
# Cuts the CJK face the interface needs out of Debian's fonts-noto-cjk (OFL, see OFL-NotoSansCJK.txt):
# every character of the Chinese texts (../content/texts/zh.json and tour-zh.json), the language
# menu's and the option labels' characters, plus printable ASCII. Run it again whenever the Chinese
# texts change. Run from this folder. Needs fonts-noto-cjk and python3-fonttools (pyftsubset).
set -e
SOURCE=${SOURCE:-/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc}
TEXTS=../content/texts
if command -v pyftsubset >/dev/null 2>&1; then SUBSET=pyftsubset; else SUBSET="/usr/bin/python3 -m fontTools.subset"; fi
CHARS=$(mktemp)
trap 'rm -f "$CHARS"' EXIT
# The characters past ASCII of the Chinese files, and of the labels written in code.
python3 - "$TEXTS/zh.json" "$TEXTS/tour-zh.json" > "$CHARS" <<'PY'
import sys
chars = set("X射线其他隐藏中文简体繁體語言语言")
for path in sys.argv[1:]:
    with open(path, encoding="utf-8") as f:
        chars.update(c for c in f.read() if ord(c) > 0x7E)
sys.stdout.write("".join(sorted(chars)))
PY
# Font number 2 of the collection is the Simplified Chinese (SC) face.
$SUBSET "$SOURCE" --font-number=2 \
  --text-file="$CHARS" \
  --unicodes="U+0020-007E" \
  --no-hinting --desubroutinize \
  --output-file=NotoSansCJK-Subset.otf
