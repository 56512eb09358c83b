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

# screen: frames and options; the input file is bench/input/SCREEN.txt
declare -A screens=(
  [title]="600 --seed 7"
  [map]="2100 --seed 7"
  [town]="2200 --seed 7"
  [dialogue]="700 --seed 7"
  [shop]="2300 --seed 7"
  [battle-held]="400 --seed 49 --battle 13"
  [battle-busy]="700 --seed 49 --battle 13"
)
order=(title map town dialogue shop battle-held battle-busy)

window() { xvfb-run -a -s "-screen 0 960x640x24" "$@" >/dev/null 2>&1; }

for screen in "${order[@]}"; do
  read -r frames options <<<"${screens[$screen]}"
  for pair in $(seq 1 "$pairs"); do
    window dotnet "$floor" assets --frames "$frames" --stats "$out/floor-$screen-$pair.csv"
    rm -rf "$out/data"
    # shellcheck disable=SC2086
    window dotnet "$game" --frames "$frames" $options --input "bench/input/$screen.txt" \
      --data "$out/data" --stats "$out/game-$screen-$pair.csv"
  done
done

python3 bench/ratio-table.py "$out" "$pairs" "${order[@]}"
