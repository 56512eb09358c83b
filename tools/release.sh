#!/usr/bin/env bash
# Publishes Starstone as self-contained single-file programs, one archive per system, in
# out/release/. Each carries only its own system's native libraries (SDL2 and OpenAL) and the
# assets folder; the Linux one also has a .desktop file with the icon. The code is compiled ahead
# of time, so the game starts without waiting for the JIT.
#   tools/release.sh                 all three: linux-x64, win-x64, osx-arm64
#   tools/release.sh linux-x64       just one
set -euo pipefail
cd "$(dirname "$0")/.."
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

project=src/Starstone.Desktop/Starstone.Desktop.csproj
version=$(dotnet msbuild "$project" -getProperty:Version)
targets=("$@")
[ ${#targets[@]} -gt 0 ] || targets=(linux-x64 win-x64 osx-arm64)
out=out/release
mkdir -p "$out"

for rid in "${targets[@]}"; do
  case "$rid" in
    linux-x64|win-x64|osx-arm64) ;;
    *) echo "release.sh: unknown target $rid (linux-x64, win-x64 or osx-arm64)" >&2; exit 2 ;;
  esac
  name="starstone-$version-$rid"
  folder="$out/$name"
  rm -rf "$folder"
  # The per-system restore keeps its lock file out of the tree: the committed ones are for the build and tests.
  dotnet publish "$project" -c Release -r "$rid" --self-contained \
    -p:PublishSingleFile=true -p:PublishReadyToRun=true -p:DebugType=none -p:PublishDocumentationFiles=false \
    -p:NuGetLockFilePath="$PWD/$out/obj/$rid.lock.json" -o "$folder" -v q -nologo
  case "$rid" in
    win-x64)
      mv "$folder/Starstone.Desktop.exe" "$folder/Starstone.exe"
      (cd "$out" && rm -f "$name.zip" && zip -qr "$name.zip" "$name")
      archive="$out/$name.zip"
      ;;
    *)
      mv "$folder/Starstone.Desktop" "$folder/starstone"
      if [ "$rid" = linux-x64 ]; then
        python3 tools/ship/ico-png.py assets/icon/starstone.ico "$folder/starstone.png"
        cp tools/ship/starstone.desktop tools/ship/install-desktop-entry.sh "$folder/"
        chmod +x "$folder/install-desktop-entry.sh"
      fi
      tar -C "$out" -czf "$out/$name.tar.gz" "$name"
      archive="$out/$name.tar.gz"
      ;;
  esac
  echo "$archive ($(du -h "$archive" | cut -f1))"
done
