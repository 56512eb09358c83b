#!/usr/bin/env bash
# How much of a core the game takes on its idle title in a real window (no --frames), where
# Xvfb gives no vsync. Usage: bench/idle-cpu.sh [SECONDS]
set -euo pipefail
cd "$(dirname "$0")/.."
seconds=${1:-10}
export ALSOFT_DRIVERS=null DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
dotnet build -c Release src/Starstone.Desktop >/dev/null
data=$(mktemp -d)
display=:$((90 + RANDOM % 100))
Xvfb "$display" -screen 0 960x640x24 >/dev/null 2>&1 &
xvfb=$!
sleep 1
DISPLAY=$display dotnet src/Starstone.Desktop/bin/Release/net10.0/Starstone.Desktop.dll --data "$data" >/dev/null 2>&1 &
game=$!
trap 'kill "$game" "$xvfb" 2>/dev/null; rm -rf "$data"' EXIT

ticks() { awk '{print $14 + $15}' "/proc/$game/stat"; }
sleep 5
before=$(ticks)
sleep "$seconds"
after=$(ticks)
hz=$(getconf CLK_TCK)
awk -v a="$before" -v b="$after" -v hz="$hz" -v s="$seconds" 'BEGIN { printf "idle title: %.2f of a core\n", (b - a) / hz / s }'
