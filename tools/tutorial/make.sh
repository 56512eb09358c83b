#!/usr/bin/env bash
# Makes the tutorial pictures assets/pictures/help/help1..help13.png from screenshots of the
# real battle screen: builds the game, plays fixed scenes under Xvfb with a fixed seed and
# scripted input, and composes the shots (compose.py). Same build, same pictures.
set -euo pipefail
here="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
root="$(cd "$here/../.." && pwd)"
python=/usr/bin/python3

need=()
[ -x /usr/bin/xvfb-run ] || need+=(xvfb xauth)
"$python" -c 'import PIL' 2>/dev/null || need+=(python3-pil)
if [ ${#need[@]} -gt 0 ]; then
  apt-get update
  DEBIAN_FRONTEND=noninteractive apt-get install -y --no-install-recommends python3 "${need[@]}"
fi

# One fixed battle: the baby crab of the coast, one seed for the board.
monster=4
seed=7
# Frames before the first press: the battle screen has settled by then.
settle=60

work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
# SHOTS=folder keeps the screenshots there, to look at.
shots="${SHOTS:-$work/shots}"
mkdir -p "$shots"

dotnet build "$root/src/Starstone.Desktop" -c Release -v quiet -nologo

# capture NAME FRAMES [INPUT] [more game options]: runs the game for FRAMES frames and keeps
# the last one as shots/NAME.png. Each run gets an empty save folder.
capture() {
  local name="$1" frames="$2" input="${3:-}"
  shift 3
  local data="$work/data-$name"
  local args=(--seed "$seed" --frames "$frames" --screenshot "$shots/$name.png" --data "$data")
  [ -n "$input" ] && args+=(--input "$input")
  mkdir -p "$data"
  xvfb-run -a -s "-screen 0 960x640x24" \
    dotnet run --no-build --project "$root/src/Starstone.Desktop" -c Release -- "${args[@]}" "$@" \
    >"$work/$name.log" 2>&1 || { cat "$work/$name.log"; echo "capture $name failed" >&2; exit 1; }
  [ -s "$shots/$name.png" ] || { cat "$work/$name.log"; echo "capture $name wrote no picture" >&2; exit 1; }
  echo "captured $name"
}

# The board at rest; the drags that light one vertical, one horizontal and one diagonal line
# are found on it, and the shots of each taken just before the release and as the lights glow.
capture battle "$settle" "" --battle "$monster"
"$python" "$here/board.py" "$shots/battle.png" "$settle" "$work" >"$work/plan.txt"
while read -r name script frames; do
  capture "$name" "$frames" "$work/$script" --battle "$monster"
done <"$work/plan.txt"
cp "$work/moves.json" "$shots/"

# press X Y: a click on a button at screen pixel (X, Y), after the screen has settled.
press() {
  printf '%s move %s %s\n%s press %s %s\n%s release %s %s\n' \
    "$settle" "$1" "$2" "$((settle + 1))" "$1" "$2" "$((settle + 3))" "$1" "$2"
}
# The battle menu's buttons "技能" and "物品", at GUI (5, 465) and (105, 465), 100 x 30.
press 166 614 >"$work/skills.txt"
press 294 614 >"$work/items.txt"
capture skills $((settle + 20)) "$work/skills.txt" --battle "$monster"
capture items $((settle + 20)) "$work/items.txt" --battle "$monster"

out="$root/assets/pictures/help"
rm -rf "$out"
"$python" "$here/compose.py" "$shots" "$out" "$@"
