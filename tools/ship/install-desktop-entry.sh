#!/bin/sh
# Adds Starstone to the desktop's application menu, for the folder this script is in.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
mkdir -p "$data/applications" "$data/icons/hicolor/256x256/apps"
cp "$here/starstone.png" "$data/icons/hicolor/256x256/apps/starstone.png"
sed -e "s|@EXEC@|\"$here/starstone\"|" -e "s|@ICON@|starstone|" "$here/starstone.desktop" > "$data/applications/starstone.desktop"
echo "Starstone is in the application menu (${data}/applications/starstone.desktop)"
