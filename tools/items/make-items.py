#!/usr/bin/python3
"""Draws the item pictures of the six recipe books.

Each item of tools/items/item-art.tsv becomes a 128x128 PNG with transparency,
src/Vellora/resources/Book_<book>/<id>.png: one or two emoji pictures on a round
badge whose colour and frame show the item's level (0 green, 1 blue, 2 purple
with a double ring, 3 gold with a star frame), with a soft shadow.

An emoji cell is the picture's file name without ".png" (its code points joined
by "-"), optionally followed by modifiers separated by ":":
  tint=RRGGBB   recolour the picture to that colour, keeping its shading
  hue=DEGREES   turn the picture's hues around the colour wheel
  flip          mirror the picture left to right
The second emoji, when given, is drawn smaller at the lower right as a sticker.

Usage (with Debian's python3-pil):
  /usr/bin/python3 tools/items/make-items.py                 draw all books
  /usr/bin/python3 tools/items/make-items.py 3               draw book 3 only
  /usr/bin/python3 tools/items/make-items.py --copy-from DIR copy the used emoji
      pictures from DIR (img/google/64 of the npm package emoji-datasource-google)
      into tools/items/emoji/ first
"""
import colorsys
import hashlib
import math
import os
import shutil
import sys

from PIL import Image, ImageChops, ImageDraw, ImageFilter

HERE = os.path.dirname(os.path.abspath(__file__))
ROOT = os.path.normpath(os.path.join(HERE, "..", ".."))
TABLE = os.path.join(HERE, "item-art.tsv")
EMOJI = os.path.join(HERE, "emoji")
OUT = os.path.join(ROOT, "src", "Vellora", "resources")

SIZE = 128
SS = 4  # drawn at four times the size, then scaled down
C = SIZE * SS

# Per level: rim, gradient top, gradient bottom.
PALETTE = {
    0: ((62, 88, 40), (170, 206, 112), (88, 138, 58)),
    1: ((26, 70, 128), (146, 206, 246), (56, 122, 196)),
    2: ((70, 34, 116), (206, 160, 246), (122, 70, 188)),
    3: ((150, 92, 14), (255, 240, 184), (238, 178, 62)),
}
SHADOW = (40, 18, 42)


def read_table():
    rows = []
    with open(TABLE, encoding="utf-8") as f:
        header = f.readline().rstrip("\n").split("\t")
        for line in f:
            if not line.strip() or line.startswith("#"):
                continue
            cells = line.rstrip("\n").split("\t")
            cells += [""] * (len(header) - len(cells))
            row = dict(zip(header, cells))
            row["book"], row["id"], row["level"] = int(row["book"]), int(row["id"]), int(row["level"])
            rows.append(row)
    return rows


def split_cell(cell):
    parts = cell.split(":")
    mods = {}
    for p in parts[1:]:
        k, _, v = p.partition("=")
        mods[k] = v
    return parts[0], mods


def load_emoji(cell):
    name, mods = split_cell(cell)
    img = Image.open(os.path.join(EMOJI, name + ".png")).convert("RGBA")
    if "tint" in mods:
        img = tint(img, tuple(int(mods["tint"][i:i + 2], 16) for i in (0, 2, 4)))
    if "hue" in mods:
        img = shift_hue(img, float(mods["hue"]))
    if "flip" in mods:
        img = img.transpose(Image.FLIP_LEFT_RIGHT)
    return img


def tint(img, rgb):
    """Recolours to rgb: the picture's lightness picks a shade from dark to light."""
    r, g, b, a = img.split()
    lum = Image.merge("RGB", (r, g, b)).convert("L")
    dark = tuple(int(c * 0.25) for c in rgb)
    light = tuple(int(c + (255 - c) * 0.7) for c in rgb)
    lut = []
    for ch in range(3):
        table = []
        for v in range(256):
            t = v / 255.0
            if t < 0.5:
                x = dark[ch] + (rgb[ch] - dark[ch]) * (t / 0.5)
            else:
                x = rgb[ch] + (light[ch] - rgb[ch]) * ((t - 0.5) / 0.5)
            table.append(int(round(x)))
        lut.append(lum.point(table))
    return Image.merge("RGBA", (*lut, a))


def shift_hue(img, degrees):
    px = img.load()
    out = img.copy()
    po = out.load()
    d = degrees / 360.0
    for y in range(img.height):
        for x in range(img.width):
            r, g, b, a = px[x, y]
            if a == 0:
                continue
            h, s, v = colorsys.rgb_to_hsv(r / 255, g / 255, b / 255)
            r2, g2, b2 = colorsys.hsv_to_rgb((h + d) % 1.0, s, v)
            po[x, y] = (int(r2 * 255), int(g2 * 255), int(b2 * 255), a)
    return out


def vertical_gradient(size, top, bottom):
    grad = Image.new("RGB", (1, size))
    for y in range(size):
        t = y / (size - 1)
        grad.putpixel((0, y), tuple(int(top[i] + (bottom[i] - top[i]) * t) for i in range(3)))
    return grad.resize((size, size))


def circle_mask(cx, cy, r):
    m = Image.new("L", (C, C), 0)
    ImageDraw.Draw(m).ellipse((cx - r, cy - r, cx + r, cy + r), fill=255)
    return m


def star_points(cx, cy, outer, inner, n, turn=-math.pi / 2):
    pts = []
    for k in range(2 * n):
        r = outer if k % 2 == 0 else inner
        a = turn + k * math.pi / n
        pts.append((cx + r * math.cos(a), cy + r * math.sin(a)))
    return pts


def soft_shadow(mask, offset, blur, alpha):
    sh = Image.new("L", (C, C), 0)
    sh.paste(mask, offset)
    sh = sh.filter(ImageFilter.GaussianBlur(blur))
    sh = sh.point(lambda v: v * alpha // 255)
    layer = Image.new("RGBA", (C, C), SHADOW + (0,))
    layer.putalpha(sh)
    return layer


def draw_badge(level):
    cx, cy = C // 2, C // 2 - 2 * SS
    rim, top, bottom = PALETTE[level]
    canvas = Image.new("RGBA", (C, C), (0, 0, 0, 0))
    radius = 50 * SS

    # Shape of the whole badge (for its shadow).
    shape = circle_mask(cx, cy, radius)
    if level == 3:
        star = Image.new("L", (C, C), 0)
        ImageDraw.Draw(star).polygon(star_points(cx, cy, 61 * SS, 49 * SS, 12), fill=255)
        shape = ImageChops.lighter(shape, star)
    canvas.alpha_composite(soft_shadow(shape, (0, 4 * SS), 4 * SS, 130))

    if level == 3:
        # Star frame: a darker star with a lighter star on it.
        layer = Image.new("RGBA", (C, C), (0, 0, 0, 0))
        d = ImageDraw.Draw(layer)
        d.polygon(star_points(cx, cy, 61 * SS, 49 * SS, 12), fill=rim + (255,))
        d.polygon(star_points(cx, cy, 57 * SS, 47 * SS, 12), fill=(250, 200, 60, 255))
        d.polygon(star_points(cx, cy, 53 * SS, 46 * SS, 12), fill=(255, 226, 120, 255))
        canvas.alpha_composite(layer)

    # Rim.
    rim_layer = Image.new("RGBA", (C, C), rim + (255,))
    rim_layer.putalpha(circle_mask(cx, cy, radius))
    canvas.alpha_composite(rim_layer)

    # Face with a vertical gradient.
    inner = radius - 4 * SS
    face = Image.new("RGBA", (C, C), (0, 0, 0, 0))
    g = vertical_gradient(2 * inner, top, bottom).convert("RGBA")
    face.paste(g, (cx - inner, cy - inner))
    face.putalpha(circle_mask(cx, cy, inner))
    canvas.alpha_composite(face)

    d = ImageDraw.Draw(canvas)
    if level == 2:
        # Second, lighter ring inside the rim.
        r2 = inner - 4 * SS
        d.ellipse((cx - r2, cy - r2, cx + r2, cy + r2), outline=(236, 214, 255, 200), width=int(1.5 * SS))
    elif level == 3:
        r2 = inner - 4 * SS
        d.ellipse((cx - r2, cy - r2, cx + r2, cy + r2), outline=(255, 248, 210, 210), width=int(1.5 * SS))
    else:
        r2 = inner - 1 * SS
        d.ellipse((cx - r2, cy - r2, cx + r2, cy + r2), outline=(255, 255, 255, 70), width=SS)

    # Gloss on the upper half.
    gloss = Image.new("L", (C, C), 0)
    gd = ImageDraw.Draw(gloss)
    gd.ellipse((cx - inner * 0.78, cy - inner * 0.92, cx + inner * 0.78, cy - inner * 0.05), fill=70)
    gloss = gloss.filter(ImageFilter.GaussianBlur(3 * SS))
    gloss = ImageChops.multiply(gloss, circle_mask(cx, cy, inner))
    white = Image.new("RGBA", (C, C), (255, 255, 255, 0))
    white.putalpha(gloss)
    canvas.alpha_composite(white)
    return canvas, (cx, cy)


def place(canvas, img, size, center, sticker):
    img = img.resize((size, size), Image.LANCZOS)
    x, y = int(center[0] - size / 2), int(center[1] - size / 2)
    alpha = img.getchannel("A")
    if sticker:
        # White sticker edge around the smaller picture.
        edge = Image.new("L", (C, C), 0)
        edge.paste(alpha, (x, y))
        edge = edge.filter(ImageFilter.MaxFilter(2 * (2 * SS) + 1))
        edge = edge.filter(ImageFilter.GaussianBlur(SS / 2))
        canvas.alpha_composite(soft_shadow(edge, (0, SS * 2), 2 * SS, 120))
        layer = Image.new("RGBA", (C, C), (255, 252, 244, 0))
        layer.putalpha(edge)
        canvas.alpha_composite(layer)
    else:
        m = Image.new("L", (C, C), 0)
        m.paste(alpha, (x, y))
        canvas.alpha_composite(soft_shadow(m, (0, 3 * SS), 3 * SS, 110))
    layer = Image.new("RGBA", (C, C), (0, 0, 0, 0))
    layer.paste(img, (x, y))
    canvas.alpha_composite(layer)


def draw_item(row):
    canvas, (cx, cy) = draw_badge(row["level"])
    main = load_emoji(row["emoji"])
    if row.get("emoji2"):
        second = load_emoji(row["emoji2"])
        place(canvas, main, 70 * SS, (cx - 7 * SS, cy - 6 * SS), False)
        place(canvas, second, 42 * SS, (cx + 25 * SS, cy + 25 * SS), True)
    else:
        place(canvas, main, 76 * SS, (cx, cy), False)
    return canvas.resize((SIZE, SIZE), Image.LANCZOS)


def used_names(rows):
    names = set()
    for r in rows:
        for key in ("emoji", "emoji2"):
            if r.get(key):
                names.add(split_cell(r[key])[0])
    return names


def copy_emoji(rows, src):
    os.makedirs(EMOJI, exist_ok=True)
    for n in sorted(used_names(rows)):
        shutil.copyfile(os.path.join(src, n + ".png"), os.path.join(EMOJI, n + ".png"))
    print("copied %d emoji pictures into %s" % (len(used_names(rows)), EMOJI))


def main(argv):
    rows = read_table()
    if "--copy-from" in argv:
        i = argv.index("--copy-from")
        copy_emoji(rows, argv[i + 1])
        del argv[i:i + 2]
    books = {int(a) for a in argv} or {r["book"] for r in rows}
    seen = {}
    for r in rows:
        key = (r["book"], r["id"])
        if key in seen:
            sys.exit("item %d/%d listed twice" % key)
        seen[key] = r
    hashes = {}
    count = 0
    for r in rows:
        if r["book"] not in books:
            continue
        img = draw_item(r)
        folder = os.path.join(OUT, "Book_%d" % r["book"])
        os.makedirs(folder, exist_ok=True)
        img.save(os.path.join(folder, "%d.png" % r["id"]), optimize=True)
        h = hashlib.sha1(img.tobytes()).hexdigest()
        if h in hashes:
            sys.exit("Book_%d/%d looks exactly like %s" % (r["book"], r["id"], hashes[h]))
        hashes[h] = "Book_%d/%d" % (r["book"], r["id"])
        count += 1
    print("drew %d item pictures" % count)


if __name__ == "__main__":
    main(sys.argv[1:])
