#!/usr/bin/env bash
# Runs the bare stack (bench/Floor) and the game alternately on the same screens under Xvfb and
# prints the game's figures beside the floor's. Usage: bench/window-bench.sh [PAIRS] [OUT] [SCREENS]
# PAIRS (default 5) alternating runs per screen; medians are shown. SCREENS lists the screens
# (default bench/input/screens.txt; bench/input/first-frame.txt runs a few frames of two, for
# launch to first frame only). Needs xvfb-run.
set -euo pipefail
cd "$(dirname "$0")/.."
pairs=${1:-5}
out=${2:-out/bench}
screens=${3:-bench/input/screens.txt}
mkdir -p "$out"
export ALSOFT_DRIVERS=null DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

# Both compiled ahead of time as the release is, so that neither's first frame is mostly the JIT.
build() { dotnet publish "$1" -c Release -r linux-x64 --self-contained false -p:PublishReadyToRun=true \
  -p:NuGetLockFilePath="$PWD/$out/obj/$(basename "$1").lock.json" -o "$out/bin/$(basename "$1")" -v q -nologo >/dev/null; }
build src/Starstone.Desktop
build bench/Floor
game=$out/bin/Starstone.Desktop/Starstone.Desktop.dll
floor=$out/bin/Floor/Floor.dll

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
done < <(grep -v '^#' "$screens")

python3 bench/ratio-table.py "$out" "$pairs" "${order[@]}"
