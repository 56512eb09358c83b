"""Checks a cut font holds every wanted code point and renders a sample line.

Usage: check.py FONT UNICODES_FILE PREVIEW.png
"""
import sys

from fontTools.ttLib import TTFont
from PIL import Image, ImageDraw, ImageFont

SAMPLE = [
    "蒼穹秘錄 開始旅程 前進 戰士 遊俠 法師 ０１２３ ATK DEF MAG",
    "「茉茉」：這把劍……給你吧！ ★☆※○●◎▲▼←↑→↓ HP 120/120",
    "The quick brown fox jumps over the lazy dog. 0123456789 ~!@#$%^&*()",
]


def main(font_path, unicodes_path, preview_path):
    font = TTFont(font_path)
    cmap = font.getBestCmap()
    wanted = [int(line[2:], 16) for line in open(unicodes_path) if line.strip()]
    missing = [p for p in wanted if p not in cmap]
    name = font["name"].getDebugName(4)
    print(f"{font_path}: {name}, {len(cmap)} mapped, CFF={'CFF ' in font}, "
          f"missing {len(missing)}: {''.join(map(chr, missing[:40]))}")
    image = Image.new("RGB", (1240, 60 + 56 * len(SAMPLE)), (22, 34, 64))
    draw = ImageDraw.Draw(image)
    face = ImageFont.truetype(font_path, 32)
    for row, line in enumerate(SAMPLE):
        draw.text((20, 24 + 56 * row), line, font=face, fill=(250, 240, 210))
    image.save(preview_path)
    return 1 if missing else 0


if __name__ == "__main__":
    sys.exit(main(*sys.argv[1:4]))
