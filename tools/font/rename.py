"""Renames a cut of Noto Sans CJK TC so it is not taken for the original font.

Noto is a trademark, and the licence asks a modified font to carry its own name.
"""
import sys

from fontTools.ttLib import TTFont

FAMILY = "Starstone Sans"


def main(path, style):
    font = TTFont(path)
    postscript = f"StarstoneSans-{style}"
    names = {
        1: FAMILY,
        2: style,
        3: f"{postscript};cut from Noto Sans CJK TC 2.004",
        4: f"{FAMILY} {style}" if style != "Regular" else FAMILY,
        6: postscript,
    }
    table = font["name"]
    for record in list(table.names):
        if record.nameID in (16, 17):
            table.removeNames(nameID=record.nameID)
    for name_id, value in names.items():
        table.setName(value, name_id, 3, 1, 0x409)
        table.setName(value, name_id, 1, 0, 0)
    cff = font["CFF "].cff
    cff.fontNames = [postscript]
    top = cff.topDictIndex[0]
    top.FullName = names[4]
    top.FamilyName = FAMILY
    # Keep the source's date, so a rebuild gives the same bytes.
    font["head"].modified = font["head"].created
    font.recalcTimestamp = False
    font.save(path)


if __name__ == "__main__":
    main(sys.argv[1], sys.argv[2])
