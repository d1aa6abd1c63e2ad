#!/bin/sh
# Rebuilds the game's font: Noto Sans CJK SC Bold (Debian package fonts-noto-cjk), cut down to the
# characters the game shows. Needs fonts-noto-cjk and python3-fonttools (Debian packages).
# Run from anywhere; writes NotoSansCJKsc-Bold-subset.otf beside this script.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
source=/usr/share/fonts/opentype/noto/NotoSansCJK-Bold.ttc
# Index 2 of the collection is the Simplified Chinese face.
face=2
# Printable ASCII, Latin-1, common typographic marks and arrows, and the Chinese labels in labels.txt.
unicodes="U+0020-007E,U+00A0-00FF,U+2013-2014,U+2018-201D,U+2022,U+2026,U+2190-2193,U+2605,U+2713,U+00D7,U+3000-3002"
/usr/bin/python3 -m fontTools.subset "$source" --font-number="$face" \
  --unicodes="$unicodes" --text-file="$here/labels.txt" \
  --layout-features='kern,liga' --no-hinting --desubroutinize \
  --output-file="$here/NotoSansCJKsc-Bold-subset.otf"
