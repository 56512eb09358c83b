"""Where the battle screen's parts are: GUI rectangles of the virtual space, placed on the
screen through the game's own GUI space, and the views the pictures cut.

The GUI space is what the desktop program prints with --gui-space; make.sh keeps it in the file
named by STARSTONE_GUI_SPACE.

    layout.py point X Y    prints the screen pixel of GUI point (X, Y), for input scripts
"""
import json
import os
import sys


def _space():
    path = os.environ.get("STARSTONE_GUI_SPACE")
    if not path:
        sys.exit("layout.py: STARSTONE_GUI_SPACE names no file; make.sh writes it from the game's --gui-space")
    with open(path) as f:
        return json.load(f)


SPACE = _space()
SCALE = SPACE["scale"]
SHIFT = SPACE["shift"]
WIDTH = SPACE["screen_width"]
HEIGHT = SPACE["screen_height"]


def gui(x, y, w, h):
    """A rectangle of the virtual GUI space as (x, y, w, h) in screen pixels."""
    return (SHIFT + SCALE * x, SCALE * y, SCALE * w, SCALE * h)


def point(x, y):
    """The nearest screen pixel of GUI point (x, y)."""
    left, top, _, _ = gui(x, y, 0, 0)
    return (round(left), round(top))


def cell(x, y):
    """Board cell (column, row): 50 x 50, 55 apart, from (320, 220)."""
    return gui(320 + 55 * x, 220 + 55 * y, 50, 50)


def centre(x, y):
    left, top, w, h = cell(x, y)
    return (left + w / 2, top + h / 2)


# The board's frame and the yellow-edged core (the inner 3 x 3).
BOARD = gui(316, 216, 278, 278)
CORE = gui(372, 272, 166, 166)

# Views, (x, y, w, h) on the screen, all 3:2: the whole screen, or a 600 x 400 cut at full size.
FULL = (0, 0, WIDTH, HEIGHT)
TOP_LEFT = (0, 0, 600, 400)
TOP_RIGHT = (360, 0, 600, 400)
BOTTOM_LEFT = (0, 240, 600, 400)
BOARD_VIEW = (360, 240, 600, 400)
TIME_VIEW = (360, 120, 600, 400)


def moves(folder):
    """The drags the capture step found and played: kind -> {"path": [...], "line": [...]}."""
    with open(os.path.join(folder, "moves.json")) as f:
        return json.load(f)


def line_of(folder, kind):
    return [tuple(c) for c in moves(folder)[kind]["line"]]


def held(folder):
    """The cell the dragged stone is in when the mid-move screenshot is taken."""
    return tuple(moves(folder)["drag"]["path"][-1])


if __name__ == "__main__":
    if len(sys.argv) != 4 or sys.argv[1] != "point":
        sys.exit("usage: layout.py point X Y")
    print(*point(float(sys.argv[2]), float(sys.argv[3])))
