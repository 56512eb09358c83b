#!/bin/sh
# Cuts the game font from Debian's Noto Sans CJK TC, at the version pinned in debian-versions.txt.
# Usage: tools/font/build.sh [texts.md]
#   With a file of the game's texts, refreshes game-chars.txt from it first.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
root=$(cd "$here/../.." && pwd)
out="$root/assets/font"
py=/usr/bin/python3

sh "$here/../debian-install.sh" fonts-noto-cjk python3-fonttools python3-pil

if [ $# -ge 1 ]; then
    $py - "$1" "$here/game-chars.txt" <<'PY'
import sys
text = open(sys.argv[1], encoding="utf-8").read()
chars = sorted({c for c in text if ord(c) > 0x7E and c.isprintable()})
open(sys.argv[2], "w", encoding="utf-8").write("".join(chars) + "\n")
PY
fi

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
$py "$here/charset.py" "$here/game-chars.txt" "$work/unicodes.txt"
mkdir -p "$out" "$root/assets/licenses"

cut() {  # cut SOURCE_TTC STYLE OUTPUT
    # Face 3 of the collection is the Traditional Chinese one.
    $py -m fontTools.subset "$1" --font-number=3 \
        --unicodes-file="$work/unicodes.txt" \
        --layout-features=kern --name-IDs='*' --name-languages='*' \
        --drop-tables+=VORG,vhea,vmtx,BASE \
        --output-file="$3"
    $py "$here/rename.py" "$3" "$2"
}
cut /usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc Regular "$out/starstone.otf"
cut /usr/share/fonts/opentype/noto/NotoSansCJK-Bold.ttc Bold "$out/starstone-bold.otf"

# The OFL text as Debian ships it with the font, under the font's own copyright line.
{
    echo "Copyright 2014-2021 Adobe (http://www.adobe.com/), with Reserved Font Name 'Source'."
    echo "Noto is a trademark of Google Inc. This cut is renamed Starstone Sans."
    echo
    awk '/^License: SIL-1.1$/ {n++; next} n == 2 && /^License:/ {exit} n == 2' \
        /usr/share/doc/fonts-noto-cjk/copyright | sed -e 's/^ //' -e 's/^\.$//'
} > "$root/assets/licenses/font-OFL.txt"


# Fail if a wanted character is missing; the sample renders go beside the work files.
preview=${FONT_PREVIEW_DIR:-$work}
$py "$here/check.py" "$out/starstone.otf" "$work/unicodes.txt" "$preview/starstone.png"
$py "$here/check.py" "$out/starstone-bold.otf" "$work/unicodes.txt" "$preview/starstone-bold.png"
