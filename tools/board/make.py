#!/usr/bin/env python3
"""Draws the two battle-screen pictures that the art set has no match for: the flash over the
star core when lines are found, and the track behind the move's time bar.
Usage: make.py [folder]   (assets/pictures/board by default)"""
import math
import os
import struct
import sys
import zlib

OUT = sys.argv[1] if len(sys.argv) > 1 else os.path.join(os.path.dirname(__file__), "..", "..", "assets", "pictures", "board")


def png(path, width, height, pixel):
    rows = bytearray()
    for y in range(height):
        rows.append(0)
        for x in range(width):
            rows.extend(bytes(max(0, min(255, round(c))) for c in pixel(x, y)))

    def chunk(kind, data):
        return struct.pack(">I", len(data)) + kind + data + struct.pack(">I", zlib.crc32(kind + data) & 0xFFFFFFFF)

    with open(path, "wb") as f:
        f.write(b"\x89PNG\r\n\x1a\n")
        f.write(chunk(b"IHDR", struct.pack(">IIBBBBB", width, height, 8, 6, 0, 0, 0)))
        f.write(chunk(b"IDAT", zlib.compress(bytes(rows), 9)))
        f.write(chunk(b"IEND", b""))


def flash(x, y, size=128):
    # A warm white glow, brightest in the middle, with a soft square edge like the core it covers.
    u = abs(x + 0.5 - size / 2) / (size / 2)
    v = abs(y + 0.5 - size / 2) / (size / 2)
    d = (u ** 4 + v ** 4) ** 0.25
    a = max(0.0, 1.0 - d) ** 0.8
    return (255, 246, 214, 255 * a)


def track(x, y, width=168, height=12):
    # A dark rounded track with a light rim.
    r = height / 2
    cx = min(max(x + 0.5, r), width - r)
    d = math.hypot(x + 0.5 - cx, y + 0.5 - r)
    if d > r:
        return (0, 0, 0, 0)
    rim = d > r - 1.5
    return (226, 214, 170, 235) if rim else (22, 26, 48, 200)


os.makedirs(OUT, exist_ok=True)
png(os.path.join(OUT, "line_flash.png"), 128, 128, flash)
png(os.path.join(OUT, "time_track.png"), 168, 12, track)
