#!/usr/bin/env bash
# The longest frame at each screen switch, this tree against another build, run alternately under
# Xvfb. Usage: bench/switch-bench.sh BASELINE.dll [RUNS] [OUT]
# BASELINE.dll is a published Starstone.Desktop.dll (for example main's, built as window-bench.sh
# builds it); RUNS (default 5) runs of each build per screen; prints medians (bench/switch-stalls.py).
set -euo pipefail
cd "$(dirname "$0")/.."
baseline=$1
runs=${2:-5}
out=${3:-out/switch}
mkdir -p "$out/base" "$out/this"
export ALSOFT_DRIVERS=null DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
dotnet publish src/Starstone.Desktop -c Release -r linux-x64 --self-contained false -p:PublishReadyToRun=true \
  -p:NuGetLockFilePath="$PWD/$out/obj/Starstone.Desktop.lock.json" -o "$out/bin" -v q -nologo >/dev/null

window() { xvfb-run -a -s "-screen 0 960x640x24" "$@" </dev/null >/dev/null 2>&1; }
run() { rm -rf "$out/data"; window dotnet "$1" --frames "$3" --seed 7 --input "bench/input/$2.txt" --data "$out/data" --stats "$4"; }

for screen in $(cut -d' ' -f1 bench/input/switches.txt | grep -v '^#' | sort -u); do
  frames=$(grep "^$screen " bench/input/screens.txt | cut -d' ' -f2)
  for i in $(seq 1 "$runs"); do
    run "$baseline" "$screen" "$frames" "$out/base/game-$screen-$i.csv"
    run "$out/bin/Starstone.Desktop.dll" "$screen" "$frames" "$out/this/game-$screen-$i.csv"
  done
done

python3 bench/switch-stalls.py "before=$out/base" "after=$out/this"
