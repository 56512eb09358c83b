#!/usr/bin/env bash
# Regenerates everything in assets/ from its sources: the font, the sounds and music, the
# pictures and the contact sheet. Each step installs what it needs (Debian packages at the versions
# in debian-versions.txt, npm ci).
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
bash "$here/font/build.sh"
bash "$here/audio/build.sh"
bash "$here/art/build.sh"
python3 "$here/board/make.py"
# The window and program icon, in every size a desktop asks for.
sh "$here/debian-install.sh" imagemagick
mkdir -p "$here/../assets/icon"
/usr/bin/convert "$here/../assets/pictures/ui/app_icon.png" -define icon:auto-resize=256,128,64,48,32,16 "$here/../assets/icon/starstone.ico"
/usr/bin/convert "$here/../assets/pictures/ui/app_icon.png" -resize 128x128 -define bmp:format=bmp4 "$here/../assets/icon/starstone.bmp"
# The tutorial pictures are screenshots of the real battle screen, so they come last.
bash "$here/tutorial/make.sh"
bash "$here/tutorial/guide.sh"
echo "assets regenerated; credits are kept by hand in assets/CREDITS.md"
