#!/usr/bin/python3
"""Makes the covers of the six recipe books.

Writes, under src/Vellora/resources/Covers/ (N = 1..6 for Book_1..Book_6):
  book-N.png   (300x400) the cover shown on the book-shop tile and the cover widgets
  menu-N.png   (240x280) the tilted cover with a ribbon shown in the main menu
  locked-N.png (300x400) the cover greyed and chained, shown while the book is not owned

Usage: /usr/bin/python3 tools/art/gen_covers.py
"""
import math
import os
import sys
from multiprocessing import Pool

import numpy as np
from PIL import Image, ImageFilter, ImageEnhance

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from vart import Canvas, PAL, col, mix, darker, lighter, union, sub, inter, star_pts, leaf_pts, flame_pts, contact_sheet

ROOT = os.path.abspath(os.path.join(os.path.dirname(__file__), '..', '..'))
OUT = os.path.join(ROOT, 'src', 'Vellora', 'resources', 'Covers')
OL = 3.4

BOOKS = {
    1: dict(color='#2f9e86', emblem='egg', numeral='I'),
    2: dict(color='#5aa040', emblem='sprout', numeral='II'),
    3: dict(color='#3f6fd0', emblem='eye', numeral='III'),
    4: dict(color='#c8443a', emblem='flame', numeral='IV'),
    5: dict(color='#c07a2a', emblem='tower', numeral='V'),
    6: dict(color='#7b4bb7', emblem='mirror', numeral='VI'),
}


def numeral(c, text, cx, cy, h, color):
    """Roman numerals drawn from strokes (I, V, X) with little serifs."""
    w_i, w_v = h * 0.22, h * 0.7
    widths = [w_i if ch == 'I' else w_v for ch in text]
    gap = h * 0.12
    total = sum(widths) + gap * (len(text) - 1)
    x = cx - total / 2
    ms = []
    t = h * 0.16
    for ch, w in zip(text, widths):
        top, bot = cy - h / 2, cy + h / 2
        if ch == 'I':
            ms.append(c.rect(x + w / 2 - t / 2, top, x + w / 2 + t / 2, bot))
        elif ch == 'V':
            ms.append(c.poly([(x, top), (x + t * 1.1, top), (x + w / 2, bot - t * 1.2), (x + w - t * 0.7, top), (x + w, top),
                              (x + w / 2 + t * 0.4, bot), (x + w / 2 - t * 0.4, bot)]))
        elif ch == 'X':
            ms.append(c.poly([(x, top), (x + t, top), (x + w, bot), (x + w - t, bot)]))
            ms.append(c.poly([(x + w - t, top), (x + w, top), (x + t, bot), (x, bot)]))
        ms.append(c.rect(x - t * 0.5, top, x + w + t * 0.5, top + t * 0.45))
        ms.append(c.rect(x - t * 0.5, bot - t * 0.45, x + w + t * 0.5, bot))
        x += w + gap
    m = union(*ms)
    c.paint(m, color, 2.4, shade=0.2, hi=0.4)


def emblem(c, kind, cx, cy, r):
    if kind == 'egg':
        egg = c.blob([(cx, cy - r * 0.85), (cx + r * 0.58, cy - r * 0.2), (cx + r * 0.55, cy + r * 0.5), (cx, cy + r * 0.8),
                      (cx - r * 0.55, cy + r * 0.5), (cx - r * 0.58, cy - r * 0.2)])
        c.glow(egg, PAL['gold_l'], 6, 0.5)
        c.paint(egg, (250, 240, 214), OL)
        crack = [(cx - r * 0.5, cy), (cx - r * 0.25, cy - r * 0.14), (cx - r * 0.05, cy + r * 0.06), (cx + r * 0.2, cy - r * 0.16), (cx + r * 0.5, cy)]
        c.stroke(crack, 3.2, PAL['ink'], smooth=False)
        for k, (dx, dy, s) in enumerate([(-0.7, -0.7, 0.2), (0.75, -0.55, 0.16), (0.7, 0.6, 0.12)]):
            c.paint(c.poly(star_pts(cx + dx * r, cy + dy * r, r * s, n=4)), PAL['gold_l'], 2)
    elif kind == 'sprout':
        c.paint(c.ellipse(cx, cy + r * 0.62, r * 0.7, r * 0.26), (130, 84, 54), OL)
        c.paint(c.line([(cx, cy + r * 0.6), (cx + r * 0.04, cy), (cx, cy - r * 0.3)], 8), PAL['green_d'], OL * 0.8)
        c.paint(c.poly(leaf_pts(cx, cy - r * 0.2, r * 0.75, r * 0.26, -2.5)), PAL['green'], OL)
        c.paint(c.poly(leaf_pts(cx, cy - r * 0.3, r * 0.85, r * 0.3, -0.6)), lighter(PAL['green'], 0.2), OL)
    elif kind == 'eye':
        c.paint(c.poly(star_pts(cx, cy, r * 0.95, r * 0.3, n=8, rot=-math.pi / 2)), PAL['gold'], OL * 0.8)
        eye = c.blob([(cx - r * 0.7, cy), (cx, cy - r * 0.42), (cx + r * 0.7, cy), (cx, cy + r * 0.42)], 10)
        c.paint(eye, (255, 255, 255), OL)
        c.comp(c.ellipse(cx, cy, r * 0.3, r * 0.3) * eye, PAL['teal'])
        c.comp(c.ellipse(cx, cy, r * 0.14, r * 0.14) * eye, PAL['ink'])
        c.comp(c.ellipse(cx - r * 0.08, cy - r * 0.1, r * 0.06, r * 0.06), (255, 255, 255))
    elif kind == 'flame':
        sh = c.blob([(cx - r * 0.62, cy - r * 0.62), (cx + r * 0.62, cy - r * 0.62), (cx + r * 0.6, cy + r * 0.1), (cx, cy + r * 0.8),
                     (cx - r * 0.6, cy + r * 0.1)], 10)
        c.paint(sh, (220, 224, 236), OL)
        fl = union(c.poly(flame_pts(cx, cy + r * 0.5, r * 0.4, r * 1.2, 0.05)),
                   c.poly(flame_pts(cx - r * 0.2, cy + r * 0.5, r * 0.24, r * 0.75, -0.3)),
                   c.poly(flame_pts(cx + r * 0.2, cy + r * 0.5, r * 0.24, r * 0.8, 0.3)))
        c.paint(fl, PAL['orange'], OL * 0.8)
        c.paint(c.poly(flame_pts(cx, cy + r * 0.5, r * 0.22, r * 0.65, 0.05)), PAL['gold_l'], 0)
    elif kind == 'tower':
        c.paint(c.poly([(cx + r * 0.05, cy - r * 0.95), (cx + r * 0.5, cy - r * 0.8), (cx + r * 0.05, cy - r * 0.65)]), PAL['red'], 2.4)
        c.stroke([(cx + r * 0.05, cy - r * 0.95), (cx + r * 0.05, cy - r * 0.5)], 3)
        body = c.rect(cx - r * 0.34, cy - r * 0.35, cx + r * 0.34, cy + r * 0.75)
        top = c.poly([(cx - r * 0.5, cy - r * 0.32), (cx, cy - r * 0.75), (cx + r * 0.5, cy - r * 0.32)])
        c.paint(body, (226, 214, 196), OL)
        c.paint(top, PAL['purple'], OL)
        c.paint(c.rect(cx - r * 0.12, cy + r * 0.35, cx + r * 0.12, cy + r * 0.75, r * 0.12), (110, 70, 50), 2.4)
        c.paint(c.rect(cx - r * 0.1, cy - r * 0.15, cx + r * 0.1, cy + r * 0.1, 4), PAL['gold_l'], 2.2)
        c.paint(c.rect(cx - r * 0.78, cy + r * 0.2, cx - r * 0.34, cy + r * 0.75), (210, 198, 180), OL)
        c.paint(c.rect(cx + r * 0.34, cy + r * 0.2, cx + r * 0.78, cy + r * 0.75), (210, 198, 180), OL)
    elif kind == 'mirror':
        c.paint(c.rect(cx - r * 0.1, cy + r * 0.3, cx + r * 0.1, cy + r * 0.95, 6), PAL['gold_d'], OL)
        c.paint(c.ellipse(cx, cy - r * 0.12, r * 0.55, r * 0.62), PAL['gold'], OL)
        glass = c.ellipse(cx, cy - r * 0.12, r * 0.42, r * 0.5)
        c.paint(glass, (190, 230, 245), 2.4, shade=0.3, hi=0.5)
        c.comp(sub(c.ellipse(cx + r * 0.04, cy - r * 0.14, r * 0.22, r * 0.22), c.ellipse(cx + r * 0.14, cy - r * 0.22, r * 0.18, r * 0.18)) * glass, PAL['purple'])
        c.comp(c.poly(star_pts(cx - r * 0.2, cy - r * 0.36, r * 0.08, n=4)) * glass, (255, 255, 255))


def cover(n):
    b = BOOKS[n]
    base = col(b['color'])
    c = Canvas(300, 400)
    # pages (thickness) on the right and bottom
    c.paint(c.rect(34, 24, 288, 392, 14), (246, 236, 210), OL, shade=0.2, hi=0)
    for k in range(4):
        c.stroke([(280, 40 + k * 0), (280, 380)], 1.0, (200, 186, 160), 0.0)
    for k in range(1, 4):
        c.stroke([(40, 384 - k * 2.5 * 0), (284 - k * 0, 384)], 1.0, (200, 186, 160), 0.0)
    cov = c.rect(12, 10, 278, 382, 16)
    c.paint(cov, base, OL, shade=0.4, hi=0.25, depth=26)
    # leather grain
    rnd = np.random.RandomState(n)
    grain = (rnd.rand(c.H // 6 + 1, c.W // 6 + 1) * 1.0).repeat(6, 0).repeat(6, 1)[:c.H, :c.W].astype(np.float32)
    from scipy import ndimage
    grain = ndimage.gaussian_filter(grain, 3)
    c.comp(cov * np.clip((grain - 0.5) * 2.5, 0, 1), darker(base, 0.8), 0.35)
    # spine band
    c.paint(inter(cov, c.rect(12, 10, 46, 382)), darker(base, 0.72), 0, shade=0.2, hi=0.15)
    for y in (60, 332):
        c.paint(c.rect(14, y, 46, y + 12, 3), PAL['gold'], 2.0)
    # inner frame
    fr = sub(c.rect(62, 30, 262, 362, 12), c.rect(68, 36, 256, 356, 9))
    c.paint(fr, PAL['gold'], 0, shade=0.2, hi=0.3)
    # corner ornaments
    for (x, y, sx, sy) in ((262, 30, -1, 1), (62, 30, 1, 1), (262, 362, -1, -1), (62, 362, 1, -1)):
        if x == 62:
            continue
        m = c.poly([(x + 14 * -sx * -1, y - 14 * sy * 1), (x + sx * 44, y - 14 * sy), (x + 14 * -sx * -1, y + sy * 30)])
    for (x, y, sx, sy) in ((278, 10, -1, 1), (278, 382, -1, -1)):
        m = c.poly([(x + 2, y - sy * 2), (x + sx * 52, y - sy * 2), (x + sx * 52, y + sy * 8), (x + sx * 12, y + sy * 12),
                    (x + sx * 8, y + sy * 52), (x - 2 * sx * -1, y + sy * 52)])
        c.paint(inter(m, cov), PAL['gold'], OL * 0.8, shade=0.3, hi=0.4)
        c.paint(c.ellipse(x + sx * 22, y + sy * 22, 6, 6), PAL['gold_l'], 2)
    # medallion
    mcx, mcy = 162, 168
    c.paint(c.ellipse(mcx, mcy, 84, 84), PAL['gold'], OL, shade=0.35, hi=0.4)
    c.paint(c.ellipse(mcx, mcy, 72, 72), darker(base, 0.6), OL * 0.7, shade=0.3, hi=0.1)
    for a in np.linspace(0, 2 * math.pi, 12, endpoint=False):
        c.comp(c.ellipse(mcx + 78 * math.cos(a), mcy + 78 * math.sin(a), 3, 3), PAL['gold_d'])
    emblem(c, b['emblem'], mcx, mcy, 60)
    # numeral plate
    plate = c.rect(102, 286, 222, 334, 14)
    c.paint(plate, PAL['gold'], OL, shade=0.3, hi=0.4)
    c.paint(c.rect(110, 292, 214, 328, 10), (250, 240, 214), 0, shade=0.15, hi=0)
    numeral(c, b['numeral'], 162, 310, 26, darker(base, 0.8))
    # sheen
    c.gloss(110, 60, 60, 16, 0.18, rot=-0.3, clip=cov, blur=6)
    return c.image()


def menu_cover(im):
    pad = Image.new('RGBA', (360, 420), (0, 0, 0, 0))
    pad.alpha_composite(im, (30, 10))
    # ribbon hanging from the top of the pages
    from PIL import ImageDraw
    rib = Image.new('RGBA', pad.size, (0, 0, 0, 0))
    c = Canvas(360, 420)
    m = c.poly([(230, 16), (254, 16), (254, 436), (242, 420), (230, 436)])
    c.paint(m, PAL['red'], 3.0)
    rib = c.image()
    out = Image.alpha_composite(rib, pad)
    out = out.rotate(-7, resample=Image.BICUBIC, expand=True)
    # soft drop shadow
    a = out.split()[3].filter(ImageFilter.GaussianBlur(8))
    sh = Image.new('RGBA', out.size, (30, 16, 50, 0))
    sh.putalpha(a.point(lambda v: int(v * 0.5)))
    canvas = Image.new('RGBA', (out.width + 10, out.height + 14), (0, 0, 0, 0))
    canvas.alpha_composite(sh, (8, 12))
    canvas.alpha_composite(out, (0, 0))
    bb = canvas.getbbox()
    canvas = canvas.crop(bb)
    s = min(240 / canvas.width, 280 / canvas.height)
    canvas = canvas.resize((int(canvas.width * s), int(canvas.height * s)), Image.LANCZOS)
    final = Image.new('RGBA', (240, 280), (0, 0, 0, 0))
    final.alpha_composite(canvas, ((240 - canvas.width) // 2, (280 - canvas.height) // 2))
    return final


def locked_cover(im):
    g = ImageEnhance.Color(im).enhance(0.15)
    g = ImageEnhance.Brightness(g).enhance(0.62)
    arr = np.asarray(g).astype(np.float32)
    arr[..., :3] = arr[..., :3] * 0.8 + np.array([60, 56, 96], np.float32) * 0.2
    base = Image.fromarray(arr.clip(0, 255).astype(np.uint8), 'RGBA')
    c = Canvas(300, 400)
    # two chains crossing
    for (x0, y0, x1, y1) in ((10, 90, 290, 330), (290, 90, 10, 330)):
        L = math.hypot(x1 - x0, y1 - y0)
        n = 11
        ang = math.atan2(y1 - y0, x1 - x0)
        for k in range(n):
            t = (k + 0.5) / n
            x, y = x0 + (x1 - x0) * t, y0 + (y1 - y0) * t
            if k % 2 == 0:
                ring = sub(c.ellipse(x, y, 17, 10, rot=ang), c.ellipse(x, y, 10, 4.5, rot=ang))
            else:
                ring = sub(c.ellipse(x, y, 17, 7, rot=ang + math.pi / 2 * 0 + 0.0), c.ellipse(x, y, 11, 2.5, rot=ang))
            c.paint(ring, (176, 184, 200), 2.6, shade=0.3, hi=0.5)
    # padlock
    sh = sub(c.rect(118, 150, 182, 240, 32), c.rect(132, 164, 168, 240, 18))
    c.paint(sh, (186, 194, 210), OL, shade=0.3, hi=0.5)
    body = c.rect(104, 200, 196, 282, 16)
    c.paint(body, PAL['gold'], OL, shade=0.4, hi=0.4)
    c.paint(union(c.ellipse(150, 232, 11, 11), c.poly([(144, 236), (156, 236), (160, 262), (140, 262)])), PAL['ink'], 0, shade=0, hi=0)
    top = c.image()
    base.alpha_composite(top)
    return base


def build(n):
    im = cover(n)
    im.save(os.path.join(OUT, 'book-%d.png' % n), optimize=True)
    menu_cover(im).save(os.path.join(OUT, 'menu-%d.png' % n), optimize=True)
    locked_cover(im).save(os.path.join(OUT, 'locked-%d.png' % n), optimize=True)
    return n


def main():
    os.makedirs(OUT, exist_ok=True)
    with Pool(6) as p:
        for n in p.imap_unordered(build, range(1, 7)):
            print('book', n)
    files = [os.path.join(OUT, '%s-%d.png' % (k, n)) for k in ('book', 'menu', 'locked') for n in range(1, 7)]
    contact_sheet(files, '/tmp/covers_contact.png', cols=6, cell=200)


if __name__ == '__main__':
    main()
