#!/usr/bin/env python3
"""Composes the tutorial pictures help1..help13 from screenshots of the battle screen.

    compose.py SHOTS_DIR OUT_DIR [NUMBER ...]

Every picture is 600 x 400 (the screen's own 3:2 shape, so a whole screen shrinks without
cropping and a 600 x 400 cut keeps the screen's pixels as they are) and shows one part of the
screen lit, the rest dimmed, inside a rounded frame in the colours of the dialogue window.
"""
import os
import sys

from PIL import Image, ImageDraw, ImageFilter

import board
import layout

WIDTH, HEIGHT = 600, 400
# Supersampling for smooth rounded edges.
SS = 4

NAVY = (27, 41, 78)
NIGHT = (20, 24, 44)
GOLD = (247, 201, 72)
PALE = (207, 227, 255)
SKY = (126, 200, 255)


def shot(folder, name):
    path = os.path.join(folder, name + ".png")
    if not os.path.exists(path):
        raise SystemExit(f"missing capture {path}")
    return Image.open(path).convert("RGB")


def view_of(picture, view):
    """The part of the screen in view, at WIDTH x HEIGHT; view is (x, y, w, h) in screen pixels."""
    x, y, w, h = view
    cut = picture.crop((x, y, x + w, y + h))
    if (w, h) != (WIDTH, HEIGHT):
        cut = cut.resize((WIDTH, HEIGHT), Image.LANCZOS)
    return cut


def to_view(rect, view):
    """A screen rectangle (x, y, w, h) in the picture's pixels, as a box (x0, y0, x1, y1)."""
    vx, vy, vw, vh = view
    s = WIDTH / vw
    x, y, w, h = rect
    return ((x - vx) * s, (y - vy) * s, (x + w - vx) * s, (y + h - vy) * s)


def grow(box, by):
    return (box[0] - by, box[1] - by, box[2] + by, box[3] + by)


def inside(box, margin=6):
    """A box kept within the picture's frame, so a part at the screen's edge keeps its whole ring."""
    return (max(box[0], margin), max(box[1], margin), min(box[2], WIDTH - margin), min(box[3], HEIGHT - margin))


def rounded(size, boxes, radius, width=0):
    """A supersampled mask of rounded boxes (filled, or rings of the given width)."""
    big = Image.new("L", (size[0] * SS, size[1] * SS), 0)
    draw = ImageDraw.Draw(big)
    for box in boxes:
        scaled = tuple(round(v * SS) for v in box)
        if width:
            draw.rounded_rectangle(scaled, radius * SS, outline=255, width=round(width * SS))
        else:
            draw.rounded_rectangle(scaled, radius * SS, fill=255)
    return big.resize(size, Image.LANCZOS)


def outline(picture, boxes, colour=GOLD, radius=12, width=4):
    """A bright rounded ring around each box, with a soft dark halo so it reads on any ground."""
    halo = rounded(picture.size, [grow(b, 2) for b in boxes], radius + 2, width + 5).filter(ImageFilter.GaussianBlur(2))
    picture.paste(Image.new("RGB", picture.size, NIGHT), (0, 0), halo.point(lambda v: v * 3 // 4))
    ring = rounded(picture.size, boxes, radius, width)
    picture.paste(Image.new("RGB", picture.size, colour), (0, 0), ring)


def dim(picture, boxes, radius=12, amount=0.6):
    """Darkens everything outside the boxes toward the panels' night blue."""
    dark = Image.blend(picture, Image.new("RGB", picture.size, NIGHT), amount)
    lit = rounded(picture.size, boxes, radius)
    return Image.composite(picture, dark, lit)


def spotlight(picture, view, parts, pad=6, extra=(), colour=GOLD, amount=0.6):
    """The view of the screen with the parts (screen rectangles) lit and outlined.

    extra: further (rect, colour) rings drawn inside the lit area without dimming.
    """
    out = view_of(picture, view)
    boxes = [inside(grow(to_view(r, view), pad)) for r in parts]
    out = dim(out, boxes, amount=amount)
    outline(out, boxes, colour)
    for rect, colour in extra:
        outline(out, [grow(to_view(rect, view), 2)], colour, radius=8, width=3)
    return out


def framed(picture):
    """Rounded corners and a pale border like the game's panels; outside the corners is clear."""
    size = picture.size
    out = picture.convert("RGBA")
    border = rounded(size, [(1.5, 1.5, size[0] - 1.5, size[1] - 1.5)], 18, 3)
    out.paste(Image.new("RGBA", size, PALE + (255,)), (0, 0), border)
    edge = rounded(size, [(0, 0, size[0], size[1])], 19, 1.2)
    out.paste(Image.new("RGBA", size, NIGHT + (255,)), (0, 0), edge)
    out.putalpha(rounded(size, [(0, 0, size[0], size[1])], 19))
    return out


def arrow(draw, x0, x1, y, colour=GOLD):
    """A short thick arrow pointing right, drawn on a supersampled canvas."""
    thick = 5 * SS
    head = 18 * SS
    draw.rounded_rectangle((x0 * SS, y * SS - thick, x1 * SS - head + SS, y * SS + thick), thick, fill=colour)
    draw.polygon([(x1 * SS - head, y * SS - 3 * thick), (x1 * SS, y * SS), (x1 * SS - head, y * SS + 3 * thick)], fill=colour)


def before_after(before, after, line):
    """Two cuts of the board side by side: the line as the stones form it, then its lights."""
    stones = board.read_picture(before)
    if len({stones[c] for c in line}) != 1:
        raise SystemExit(f"the stones of {line} are not all alike before the release: the drag missed")
    panel = 252
    top = (HEIGHT - panel) // 2
    lefts = (20, WIDTH - 20 - panel)
    big = Image.new("RGB", (WIDTH * SS, HEIGHT * SS))
    draw = ImageDraw.Draw(big)
    for y in range(HEIGHT * SS):
        t = y / (HEIGHT * SS)
        draw.line([(0, y), (WIDTH * SS, y)], fill=tuple(round(a + (b - a) * t) for a, b in zip((44, 64, 116), NIGHT)))
    arrow(draw, lefts[0] + panel + 10, lefts[1] - 10, HEIGHT / 2)
    out = big.resize((WIDTH, HEIGHT), Image.LANCZOS)
    bx, by, bw, bh = layout.BOARD
    view = (bx - 8, by - 8, bw + 16, bh + 16)
    s = panel / view[2]
    for picture, left in zip((before, after), lefts):
        x, y, w, h = view
        cut = picture.crop((x, y, x + w, y + h)).resize((panel, panel), Image.LANCZOS)
        cells = [layout.cell(cx, cy) for cx, cy in line]
        x0 = min(c[0] for c in cells)
        y0 = min(c[1] for c in cells)
        x1 = max(c[0] + c[2] for c in cells)
        y1 = max(c[1] + c[3] for c in cells)
        lit = [((cx - x) * s, (cy - y) * s, (cx + cw - x) * s, (cy + ch - y) * s) for cx, cy, cw, ch in cells]
        if x1 - x0 > 80 and y1 - y0 > 80:
            # A diagonal: one ring per stone.
            boxes = [grow(b, 2) for b in lit]
        else:
            boxes = [grow(((x0 - x) * s, (y0 - y) * s, (x1 - x) * s, (y1 - y) * s), 3)]
        cut = dim(cut, boxes, radius=10, amount=0.5)
        # The lights are the point of the second cut: a ring would hide their glow.
        if picture is before:
            outline(cut, boxes, radius=10, width=3)
        out.paste(cut, (left, top))
    outline(out, [(lefts[0], top, lefts[0] + panel, top + panel), (lefts[1], top, lefts[1] + panel, top + panel)], PALE, radius=6, width=2)
    return out


def pictures(folder):
    """Number -> a function making that picture from the captures in folder."""
    L = layout
    return {
        # The whole stage is the subject here: dimmed only a little.
        1: lambda: spotlight(shot(folder, "rest"), L.FULL, [L.gui(200, 150, 170, 50)], amount=0.35),
        2: lambda: spotlight(shot(folder, "battle"), L.TOP_LEFT, [L.gui(0, 2, 140, 46)]),
        3: lambda: spotlight(shot(folder, "battle"), L.TOP_LEFT, [L.gui(140, 0, 150, 40)]),
        4: lambda: spotlight(shot(folder, "battle"), L.TOP_RIGHT, [L.gui(375, 17, 150, 24)]),
        5: lambda: spotlight(shot(folder, "battle"), L.TOP_RIGHT, [L.gui(350, 10, 30, 30)]),
        6: lambda: spotlight(shot(folder, "battle"), L.FULL, [L.BOARD], extra=[(L.CORE, SKY)]),
        7: lambda: before_after(shot(folder, "vertical_before"), shot(folder, "vertical_after"), L.line_of(folder, "vertical")),
        8: lambda: before_after(shot(folder, "horizontal_before"), shot(folder, "horizontal_after"), L.line_of(folder, "horizontal")),
        9: lambda: before_after(shot(folder, "diagonal_before"), shot(folder, "diagonal_after"), L.line_of(folder, "diagonal")),
        # The game's own mark is gold: a pale ring around it keeps it in sight.
        10: lambda: spotlight(shot(folder, "drag"), L.BOARD_VIEW, [L.cell(*L.held(folder))], pad=12, colour=PALE),
        11: lambda: spotlight(shot(folder, "timebar"), L.TIME_VIEW, [L.gui(313, 203, 334, 9)], pad=7),
        # The open list and the button of the battle menu that opened it.
        12: lambda: spotlight(shot(folder, "skills"), L.BOTTOM_LEFT, [L.gui(3, 315, 315, 150), L.gui(5, 465, 100, 30)]),
        13: lambda: spotlight(shot(folder, "items"), L.BOTTOM_LEFT, [L.gui(60, 355, 250, 105), L.gui(105, 465, 100, 30)]),
    }


def main():
    folder, out = sys.argv[1], sys.argv[2]
    wanted = [int(n) for n in sys.argv[3:]] or list(range(1, 14))
    makers = pictures(folder)
    os.makedirs(out, exist_ok=True)
    for number in wanted:
        framed(makers[number]()).save(os.path.join(out, f"help{number}.png"), optimize=True)
        print(f"help{number}.png")


if __name__ == "__main__":
    main()
