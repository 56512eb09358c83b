#!/usr/bin/env bash
# Runs the bare stack (bench/Floor) and the game alternately on the same screens under Xvfb and
# prints the game's figures beside the floor's. Usage: bench/window-bench.sh [PAIRS] [OUT]
# PAIRS (default 5) alternating runs per screen; medians are shown. Needs xvfb-run.
set -euo pipefail
cd "$(dirname "$0")/.."
pairs=${1:-5}
out=${2:-out/bench}
mkdir -p "$out"
export ALSOFT_DRIVERS=null DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

dotnet build -c Release src/Starstone.Desktop >/dev/null
dotnet build -c Release bench/Floor >/dev/null
game=src/Starstone.Desktop/bin/Release/net10.0/Starstone.Desktop.dll
floor=bench/Floor/bin/Release/net10.0/Floor.dll

window() { xvfb-run -a -s "-screen 0 960x640x24" "$@" </dev/null >/dev/null 2>&1; }

order=()
while read -r screen frames options; do
  order+=("$screen")
  for pair in $(seq 1 "$pairs"); do
    window dotnet "$floor" assets --frames "$frames" --stats "$out/floor-$screen-$pair.csv"
    rm -rf "$out/data"
    # shellcheck disable=SC2086
    window dotnet "$game" --frames "$frames" $options --input "bench/input/$screen.txt" \
      --data "$out/data" --stats "$out/game-$screen-$pair.csv"
  done
done < <(grep -v '^#' bench/input/screens.txt)

python3 bench/ratio-table.py "$out" "$pairs" "${order[@]}"
