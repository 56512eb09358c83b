"""Writes the code points the game font must hold, one U+XXXX per line."""
import sys

# Symbols drawn in menus, boards and dialogue beyond the punctuation blocks.
EXTRA_SYMBOLS = "…‧·─★☆※○●◎▲▼←↑→↓"


def big5_level1():
    """The 5,401 common characters of Big5 (lead bytes 0xA4..0xC6, up to 0xC67E)."""
    chars = set()
    for lead in range(0xA4, 0xC7):
        for trail in list(range(0x40, 0x7F)) + list(range(0xA1, 0xFF)):
            if (lead << 8 | trail) > 0xC67E:
                continue
            try:
                chars.add(bytes([lead, trail]).decode("big5"))
            except UnicodeDecodeError:
                pass
    return chars


def main(text_path, out_path):
    with open(text_path, encoding="utf-8") as f:
        text_chars = {c for c in f.read() if ord(c) > 0x7E and c.isprintable()}
    common = big5_level1()
    if len(common) != 5401:
        sys.exit(f"expected 5401 Big5 level-1 characters, got {len(common)}")
    points = {ord(c) for c in text_chars | common | set(EXTRA_SYMBOLS)}
    points |= set(range(0x20, 0x7F))
    points |= set(range(0xFF01, 0xFF5F))
    points |= set(range(0x3000, 0x3040))
    with open(out_path, "w") as f:
        f.writelines(f"U+{p:04X}\n" for p in sorted(points))
    print(f"{len(points)} code points ({len(text_chars)} from the game texts)")


if __name__ == "__main__":
    main(sys.argv[1], sys.argv[2])
