#!/usr/bin/python3
"""Renders every item picture of one recipe book, with its ID and English name, into one PNG.

Usage (with Debian's python3-pil):
  /usr/bin/python3 tools/contact-sheet/contact-sheet.py N out.png

N is the book (1 to 6). The names come from tools/items/item-art.tsv, the pictures
from src/Vellora/resources/Book_N/<ID>.png. The sheet is for review only.
"""
import os
import sys

from PIL import Image, ImageDraw, ImageFont

HERE = os.path.dirname(os.path.abspath(__file__))
ROOT = os.path.normpath(os.path.join(HERE, "..", ".."))
TABLE = os.path.join(ROOT, "tools", "items", "item-art.tsv")
RES = os.path.join(ROOT, "src", "Vellora", "resources")
FONT = os.path.join(RES, "FixedFonts", "FinkHeavy SDF.otf")
LEVEL_NAMES = {0: "Level 0", 1: "Level 1", 2: "Level 2", 3: "Level 3"}

COLS = 8
CELL_W, CELL_H = 168, 190
BG = (246, 236, 220)
INK = (61, 31, 51)


def read_items(book):
    items = []
    with open(TABLE, encoding="utf-8") as f:
        header = f.readline().rstrip("\n").split("\t")
        for line in f:
            if not line.strip() or line.startswith("#"):
                continue
            row = dict(zip(header, line.rstrip("\n").split("\t")))
            if int(row["book"]) == book:
                items.append((int(row["id"]), int(row["level"]), row["name"]))
    return sorted(items)


def font(size):
    try:
        return ImageFont.truetype(FONT, size)
    except OSError:
        return ImageFont.load_default()


def wrap(draw, text, fnt, width):
    words, lines, cur = text.split(), [], ""
    for w in words:
        t = (cur + " " + w).strip()
        if draw.textlength(t, font=fnt) <= width or not cur:
            cur = t
        else:
            lines.append(cur)
            cur = w
    if cur:
        lines.append(cur)
    return lines


def main():
    if len(sys.argv) != 3:
        sys.exit(__doc__)
    book, out = int(sys.argv[1]), sys.argv[2]
    items = read_items(book)
    if not items:
        sys.exit("no items of book %d in %s" % (book, TABLE))
    rows = (len(items) + COLS - 1) // COLS
    title_h = 56
    sheet = Image.new("RGB", (COLS * CELL_W, title_h + rows * CELL_H), BG)
    d = ImageDraw.Draw(sheet)
    d.text((16, 12), "Book %d: %d items" % (book, len(items)), font=font(30), fill=INK)
    name_font, id_font = font(16), font(14)
    for k, (item_id, level, name) in enumerate(items):
        x, y = (k % COLS) * CELL_W, title_h + (k // COLS) * CELL_H
        path = os.path.join(RES, "Book_%d" % book, "%d.png" % item_id)
        if os.path.exists(path):
            pic = Image.open(path).convert("RGBA")
            sheet.paste(pic, (x + (CELL_W - pic.width) // 2, y + 4), pic)
        else:
            d.rectangle((x + 20, y + 4, x + CELL_W - 20, y + 132), outline=(200, 0, 0), width=3)
        d.text((x + 8, y + 4), "#%d" % item_id, font=id_font, fill=INK)
        d.text((x + CELL_W - 8, y + 4), "L%d" % level, font=id_font, fill=INK, anchor="ra")
        for j, line in enumerate(wrap(d, name, name_font, CELL_W - 10)[:2]):
            d.text((x + CELL_W // 2, y + 138 + j * 20), line, font=name_font, fill=INK, anchor="ma")
    sheet.save(out)
    print("wrote %s" % out)


if __name__ == "__main__":
    main()
