#!/usr/bin/env python3
"""Reads the star board off a battle screenshot and finds a drag that lights exactly the lines
asked for, written as an input script for the game.

    board.py SHOT.png START_FRAME OUT_DIR

writes OUT_DIR/{vertical,horizontal,diagonal,drag}.txt and moves.json, and prints the captures
to take: name, input script, frames to run.
"""
import itertools
import json
import os
import sys

from PIL import Image

from layout import centre, gui

ROWS = [[(1, y), (2, y), (3, y)] for y in (1, 2, 3)]
COLUMNS = [[(x, 1), (x, 2), (x, 3)] for x in (1, 2, 3)]
DIAGONALS = [[(1, 1), (2, 2), (3, 3)], [(3, 1), (2, 2), (1, 3)]]
LINES = {"horizontal": ROWS, "vertical": COLUMNS, "diagonal": DIAGONALS}


def stone(picture, x, y):
    """1 ATK (red), 2 DEF (green), 3 MAG (blue), from the colour around the cell's middle."""
    cx, cy = centre(x, y)
    totals = [0, 0, 0]
    for dx, dy in itertools.product(range(-22, 23, 2), repeat=2):
        r, g, b = picture.getpixel((int(cx + dx), int(cy + dy)))[:3]
        # Skip the white symbol and the dark board behind the stone.
        if max(r, g, b) - min(r, g, b) < 60:
            continue
        totals[0] += r - max(g, b)
        totals[1] += g - max(r, b)
        totals[2] += b - max(r, g)
    return 1 + totals.index(max(totals))


def read(path):
    return read_picture(Image.open(path).convert("RGB"))


def read_picture(picture):
    return {(x, y): stone(picture, x, y) for x in range(5) for y in range(5)}


def found(board):
    """The core's lines of three equal stones, grouped by direction."""
    return {kind: [line for line in lines if len({board[c] for c in line}) == 1] for kind, lines in LINES.items()}


def drag(board, path):
    after = dict(board)
    for held, into in zip(path, path[1:]):
        after[held], after[into] = after[into], after[held]
    return after


def steps(cell):
    x, y = cell
    for dx, dy in ((0, -1), (1, 0), (0, 1), (-1, 0)):
        if 0 <= x + dx < 5 and 0 <= y + dy < 5:
            yield (x + dx, y + dy)


def paths(length):
    def grow(path):
        if len(path) == length + 1:
            yield path
            return
        for cell in steps(path[-1]):
            if cell not in path:
                yield from grow(path + [cell])

    for start in sorted(itertools.product(range(5), repeat=2)):
        yield from grow([start])


def solve(board, kind):
    """The shortest drag that makes one new line of KIND with the dragged stone, leaving no other
    line in the core: the picture then shows the player's own move making the line."""
    before = found(board)[kind]
    for length in range(1, 7):
        for path in paths(length):
            lines = found(drag(board, path))
            others = sum(len(v) for k, v in lines.items() if k != kind)
            if len(lines[kind]) == 1 and others == 0 and lines[kind][0] not in before and path[-1] in lines[kind][0]:
                return path, lines[kind][0]
    raise SystemExit(f"no drag of up to 6 steps makes a single {kind} line")


def script(path, frame, release=True):
    """Press on the first cell, pass through each next cell a few frames apart, hold still so
    the stones settle, then let go. Returns the lines and the frame of the release."""
    points = [centre(x, y) for x, y in path]
    first = f"{points[0][0]:.0f} {points[0][1]:.0f}"
    lines = [f"{frame} move {first}", f"{frame + 1} press {first}"]
    at = frame + 1
    for px, py in points[1:]:
        at += 8
        lines.append(f"{at} move {px:.0f} {py:.0f}")
    at += 24
    if release:
        lines.append(f"{at} release {points[-1][0]:.0f} {points[-1][1]:.0f}")
    return lines, at


# Frames from the release until the lights have grown and the core's flash has faded.
LIGHTS_UP = 18
# The mid-move picture: the stone from the core's corner dragged down and into the middle.
HELD = [(1, 1), (1, 2), (2, 2)]
# The time-bar picture: the same move held for a while, the bar well down.
TIME_SPENT = 300


def battle_ready(path):
    """True when the battle menu is up: the green "撤退" button, at GUI (547, 5), is drawn only then."""
    x, y, w, h = gui(547, 5, 65, 35)
    r, g, b = Image.open(path).convert("RGB").getpixel((int(x + 8), int(y + h / 2)))
    return g > r + 40 and g > b + 40


def main():
    shot, frame, out = sys.argv[1], int(sys.argv[2]), sys.argv[3]
    if not battle_ready(shot):
        raise SystemExit(f"{shot}: no monster and battle menu at frame {frame}; the walk to the first monster may take longer now")
    board = read(shot)
    moves = {}
    plan = []
    for kind in ("vertical", "horizontal", "diagonal"):
        path, line = solve(board, kind)
        lines, release = script(path, frame)
        write(os.path.join(out, kind + ".txt"), kind, path, lines)
        moves[kind] = {"path": path, "line": line}
        plan.append(f"{kind}_before {kind}.txt {release}")
        plan.append(f"{kind}_after {kind}.txt {release + LIGHTS_UP}")
    lines, still = script(HELD, frame, release=False)
    write(os.path.join(out, "drag.txt"), "drag", HELD, lines)
    moves["drag"] = {"path": HELD}
    plan.append(f"drag drag.txt {still}")
    plan.append(f"timebar drag.txt {still + TIME_SPENT}")
    with open(os.path.join(out, "moves.json"), "w") as f:
        json.dump(moves, f, indent=1)
    # One capture a line: name, input script, frames to run.
    print("\n".join(plan))


def write(path, kind, cells, lines):
    with open(path, "w") as f:
        f.write(f"# {kind}: drag through {cells}\n")
        f.write("\n".join(lines) + "\n")


if __name__ == "__main__":
    main()
