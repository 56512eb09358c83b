#!/usr/bin/env bash
# Regenerates every picture in assets/pictures, assets/INDEX-art.md and docs/art.png from the npm sources.
# Runs on a fresh Debian machine with the .NET 10 SDK: installs its own apt and npm packages, at
# pinned versions (tools/debian-versions.txt, tools/package-lock.json).
set -euo pipefail
here="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
root="$(cd "$here/../.." && pwd)"

sh "$root/tools/debian-install.sh" fonts-noto-cjk fontconfig pngquant
# npm only unpacks the locked packages (package-lock.json), so its own version changes no picture.
if ! command -v npm >/dev/null; then
  apt-get update
  DEBIAN_FRONTEND=noninteractive apt-get install -y --no-install-recommends nodejs npm
fi

(cd "$root/tools" && npm ci --no-audit --no-fund)
# Build before clearing the old pictures, so a failed build leaves them in place.
dotnet build "$here/ArtTool/ArtTool.csproj" -c Release
rm -rf "$root/assets/pictures/battle" "$root/assets/pictures/monster" "$root/assets/pictures/hero" \
  "$root/assets/pictures/portrait" "$root/assets/pictures/item" "$root/assets/pictures/equip" \
  "$root/assets/pictures/weapon" "$root/assets/pictures/ui" "$root/assets/pictures/bg" "$root/assets/pictures/map"
dotnet run --no-build --project "$here/ArtTool/ArtTool.csproj" -c Release -- "$root"
# The contact sheet is large; a palette keeps it a reasonable download for the README.
pngquant --floyd=0.5 --speed 1 --force --output "$root/docs/art.png" "$root/docs/art.png"
