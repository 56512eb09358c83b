#!/usr/bin/env bash
# Makes the tutorial pictures assets/pictures/help/help1..help13.png from screenshots of the
# real battle screen: builds the game, plays the coast's second stage under Xvfb with a fixed
# seed and scripted input, and composes the shots (compose.py). Same build, same pictures.
#   make.sh [N ...]    only pictures N (all 13 by default); SHOTS=folder keeps the screenshots.
set -euo pipefail
here="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
root="$(cd "$here/../.." && pwd)"
python=/usr/bin/python3

# The game draws the screenshots through Mesa's software renderer, so Mesa is pinned too.
sh "$root/tools/debian-install.sh" python3-pil libgl1-mesa-dri libglx-mesa0
# Xvfb only shows the window; the version it comes in changes no pixel of the screenshots.
if [ ! -x /usr/bin/xvfb-run ]; then
  apt-get update
  DEBIAN_FRONTEND=noninteractive apt-get install -y --no-install-recommends xvfb xauth
fi

# The coast's second stage, twelve steps long; the seed fixes the board and the first monster.
stage=1-2
seed=7
# The stage screen has settled by this frame; the hero then walks to the first monster, and the
# battle screen is ready by the second.
settle=60
ready=240

work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
shots="${SHOTS:-$work/shots}"
mkdir -p "$shots"

dotnet build "$root/src/Starstone.Desktop" -c Release -v quiet -nologo
# Every click and cut below goes through the game's own GUI space, never through pixels by hand.
dotnet run --no-build --project "$root/src/Starstone.Desktop" -c Release -- --gui-space >"$work/gui_space.json"
export STARSTONE_GUI_SPACE="$work/gui_space.json"

# capture NAME FRAMES [INPUT]: plays the stage for FRAMES frames with the input script and keeps
# the last frame as shots/NAME.png. Each run gets an empty save folder.
capture() {
  local name="$1" frames="$2" input="${3:-}"
  local data="$work/data-$name"
  local args=(--stage "$stage" --seed "$seed" --frames "$frames" --screenshot "$shots/$name.png" --data "$data")
  [ -n "$input" ] && args+=(--input "$input")
  mkdir -p "$data"
  xvfb-run -a -s "-screen 0 960x640x24" \
    dotnet run --no-build --project "$root/src/Starstone.Desktop" -c Release -- "${args[@]}" \
    >"$work/$name.log" 2>&1 || { cat "$work/$name.log"; echo "capture $name failed" >&2; exit 1; }
  [ -s "$shots/$name.png" ] || { cat "$work/$name.log"; echo "capture $name wrote no picture" >&2; exit 1; }
  echo "captured $name"
}

# click FRAME X Y: a click at the screen pixel of GUI point (X, Y).
click() {
  local at
  read -r -a at <<<"$("$python" "$here/layout.py" point "$2" "$3")"
  printf '%s move %s %s\n%s press %s %s\n%s release %s %s\n' "$1" "${at[0]}" "${at[1]}" "$(($1 + 1))" "${at[0]}" "${at[1]}" "$(($1 + 3))" "${at[0]}" "${at[1]}"
}

# At rest on the stage, the way on offered: "前進" at GUI (200, 150), 170 x 50; clicked at its middle.
capture rest "$settle"
click "$settle" 285 175 >"$work/walk.txt"
# Arrived: the first monster, the battle menu and the board.
capture battle "$ready" "$work/walk.txt"

# The drags that light one vertical, one horizontal and one diagonal line are found on the
# board as it stands; each is shot just before the release and as its lights glow.
"$python" "$here/board.py" "$shots/battle.png" "$ready" "$work" >"$work/plan.txt"
while read -r name script frames; do
  cat "$work/walk.txt" "$work/$script" >"$work/$name.input"
  capture "$name" "$frames" "$work/$name.input"
done <"$work/plan.txt"
cp "$work/moves.json" "$shots/"

# The battle menu's "技能" and "物品", at GUI (5, 465) and (105, 465), 100 x 30; clicked at their middles.
{ cat "$work/walk.txt"; click "$ready" 55 480; } >"$work/skills.input"
{ cat "$work/walk.txt"; click "$ready" 155 480; } >"$work/items.input"
capture skills $((ready + 20)) "$work/skills.input"
capture items $((ready + 20)) "$work/items.input"

out="$root/assets/pictures/help"
mkdir -p "$out"
"$python" "$here/compose.py" "$shots" "$out" "$@"
