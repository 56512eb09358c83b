"""Where the battle screen's parts are: GUI rectangles of the virtual space, placed on the
960 x 640 screen (scale 1.28, then 96 to the right), and the views the pictures cut."""
import json
import os

SCALE = 1.28
SHIFT = 96


def gui(x, y, w, h):
    """A rectangle of the virtual GUI space as (x, y, w, h) in screen pixels."""
    return (SHIFT + SCALE * x, SCALE * y, SCALE * w, SCALE * h)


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
FULL = (0, 0, 960, 640)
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
