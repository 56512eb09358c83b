#!/usr/bin/env bash
# Regenerates everything in assets/ from its sources: the font, the sounds and music, the
# pictures and the contact sheet. Each step installs what it needs (Debian packages, npm ci).
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
bash "$here/font/build.sh"
bash "$here/audio/build.sh"
bash "$here/art/build.sh"
echo "assets regenerated; credits are kept by hand in assets/CREDITS.md"
