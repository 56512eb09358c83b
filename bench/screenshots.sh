#!/usr/bin/env bash
# One screenshot at the end of each benchmark screen, to compare two builds pixel for pixel.
# Usage: bench/screenshots.sh OUT [PROGRAM.dll]   (default: this tree's Release build)
set -euo pipefail
cd "$(dirname "$0")/.."
out=$1
game=${2:-src/Starstone.Desktop/bin/Release/net10.0/Starstone.Desktop.dll}
mkdir -p "$out"
export ALSOFT_DRIVERS=null
while read -r screen frames options; do
  rm -rf "$out/data"
  # shellcheck disable=SC2086
  xvfb-run -a -s "-screen 0 960x640x24" dotnet "$game" --frames "$frames" $options \
    --input "bench/input/$screen.txt" --data "$out/data" --screenshot "$out/$screen.png" </dev/null >/dev/null 2>&1
done < <(grep -v '^#' bench/input/screens.txt)
