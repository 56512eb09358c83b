#!/usr/bin/env bash
# The six pages of the beginner's guide (new_h1 .. new_h6), laid out from the tutorial pictures,
# which are themselves screenshots of the battle screen: two pictures a page on the game's navy.
set -euo pipefail
here="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
help="$here/../../assets/pictures/help"
sh "$here/../debian-install.sh" imagemagick

page() {
  local out="$1"; shift
  /usr/bin/convert -size 960x400 xc:'#1B2A4A' \
    \( "$help/$1.png" -resize 460x307 \) -gravity west -geometry +13+0 -composite \
    \( "$help/$2.png" -resize 460x307 \) -gravity east -geometry +13+0 -composite \
    -strip -define png:exclude-chunks=date,time "$help/$out.png"
}

page new_h1 help1 help6
page new_h2 help2 help3
page new_h3 help4 help5
page new_h4 help7 help8
page new_h5 help9 help10
page new_h6 help11 help12
