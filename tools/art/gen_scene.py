#!/usr/bin/python3
"""Makes the room and world sprites under src/Vellora/resources/Scene/.

room.png (1080x1920) tiles horizontally: every feature repeats within its width.
shelf.png (1080x140) and trophy-shelf.png (540x150) tile horizontally too.

Usage: /usr/bin/python3 tools/art/gen_scene.py
"""
import json
import math
import os
import random
import sys
from multiprocessing import Pool

import numpy as np
from PIL import Image
from scipy import ndimage

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from vart import (Canvas, PAL, col, mix, darker, lighter, union, sub, inter, star_pts, heart_pts, leaf_pts,
                  flame_pts, contact_sheet, FONT_SERIF)
from gen_ui import coin_shape, gem_shape, hourglass, logo

ROOT = os.path.abspath(os.path.join(os.path.dirname(__file__), '..', '..'))
OUT = os.path.join(ROOT, 'src', 'Vellora', 'resources', 'Scene')
OL = 3.4


# ---------------------------------------------------------------------------- room
def night_sky(c, mask, x0, y0, x1, y1, seed, moon=False):
    g = c.ygrad(y0, y1)
    top, bot = np.array((24, 22, 70), np.float32), np.array((70, 60, 140), np.float32)
    sky = top[None, None, :] * (1 - g[..., None]) + bot[None, None, :] * g[..., None]
    c.comp(mask, sky)
    rnd = random.Random(seed)
    for _ in range(26):
        x, y = rnd.uniform(x0, x1), rnd.uniform(y0, y1 - 80)
        r = rnd.uniform(1.5, 4.5)
        c.comp(c.poly(star_pts(x, y, r * 2.2, r * 0.6, n=4)) * mask, (255, 250, 220), rnd.uniform(0.5, 1))
    if moon:
        mx, my = (x0 + x1) / 2 + 50, y0 + 150
        m = c.ellipse(mx, my, 56, 56) * mask
        c.glow(m, (255, 240, 200), 30, 0.35)
        c.comp(m, (255, 246, 214))
        c.comp(c.ellipse(mx - 16, my + 10, 12, 10) * m, (230, 220, 190))
        c.comp(c.ellipse(mx + 18, my - 14, 8, 7) * m, (230, 220, 190))
    # far hills with tower silhouettes
    hills = c.blob([(x0 - 40, y1), (x0 - 40, y1 - 90), (x0 + 80, y1 - 130), (x1 - 60, y1 - 100), (x1 + 40, y1 - 120), (x1 + 40, y1)], 10)
    c.comp(hills * mask, (40, 34, 86))
    tx = x0 + 70 + (seed % 3) * 40
    tower = union(c.rect(tx, y1 - 230, tx + 36, y1 - 90), c.poly([(tx - 10, y1 - 228), (tx + 18, y1 - 290), (tx + 46, y1 - 228)]))
    c.comp(tower * mask, (40, 34, 86))
    c.comp(c.rect(tx + 12, y1 - 200, tx + 24, y1 - 184, 3) * mask, (255, 210, 120))


def make_room():
    W, H = 1080, 1920
    c = Canvas(W, H, ss=2)
    full = c.full()
    # wall gradient
    g = c.ygrad(0, 1450)
    top, bot = np.array((74, 50, 108), np.float32), np.array((120, 80, 150), np.float32)
    c.comp(full, top[None, None, :] * (1 - g[..., None]) + bot[None, None, :] * g[..., None])
    # stone blocks, 8 per tile so the pattern repeats
    bw, bh = 135, 90
    rnd = random.Random(3)
    for row in range(2, 16):
        y = row * bh
        off = (bw // 2) if row % 2 else 0
        for k in range(-1, 9):
            x = k * bw + off
            shade = rnd.uniform(-0.06, 0.06)
            m = c.rect(x + 5, y + 5, x + bw - 5, y + bh - 5, 14)
            base = mix((112, 76, 146), (92, 62, 124), 0.5 + shade * 4)
            c.comp(m, darker(base, 1.0 + shade), 0.55)
            c.comp(sub(m, c.rect(x + 5, y + 9, x + bw - 5, y + bh - 5, 14)), (160, 120, 190), 0.3)
    # ceiling beams
    c.paint(c.rect(-20, 0, W + 20, 150), (92, 56, 44), 0, shade=0.2, hi=0.1, light=(0, -1))
    c.paint(c.rect(-20, 150, W + 20, 196), (120, 76, 54), OL, shade=0.3, hi=0.2, light=(0, -1))
    for k in range(4):
        x = k * 270 + 135
        c.paint(c.poly([(x - 30, 196), (x + 30, 196), (x + 12, 250), (x - 12, 250)]), (110, 70, 50), OL)
    # arched windows at x = 270 and 810 (inside the tile)
    for i, cx in enumerate((270, 810)):
        x0, x1, y0, y1 = cx - 150, cx + 150, 330, 1000
        frame = union(c.rect(x0 - 30, y0 + 150, x1 + 30, y1 + 40, 10), c.ellipse(cx, y0 + 150, 180, 180))
        c.paint(frame, (150, 112, 180), OL, shade=0.3, hi=0.2)
        glass = union(c.rect(x0, y0 + 150, x1, y1), c.ellipse(cx, y0 + 150, 150, 150))
        night_sky(c, glass, x0, y0, x1, y1, seed=i + 5, moon=(i == 0))
        # glazing bars
        for m in (c.rect(cx - 6, y0, cx + 6, y1), c.rect(x0, 640, x1, 652)):
            c.paint(inter(m, glass), (110, 74, 60), 2.4, clip=glass, shade=0.2, hi=0.2)
        c.comp(sub(c.ellipse(cx, y0 + 150, 150, 150), c.ellipse(cx, y0 + 150, 138, 138)) * glass, (110, 74, 60))
        c.paint(c.rect(x0 - 50, y1 + 20, x1 + 50, y1 + 60, 10), (128, 84, 60), OL, shade=0.3, hi=0.3)
        # a potted plant on one sill, candles on the other
        if i == 0:
            c.paint(c.poly([(cx + 60, y1 + 20), (cx + 130, y1 + 20), (cx + 120, y1 - 40), (cx + 70, y1 - 40)]), (200, 110, 70), OL)
            for a in (-2.4, -1.9, -1.4, -1.0, -0.6):
                c.paint(c.poly(leaf_pts(cx + 95, y1 - 40, 70, 16, a)), PAL['green'], OL * 0.8)
        else:
            for dx, hh in ((-110, 70), (-76, 46)):
                c.paint(c.rect(cx + dx - 12, y1 + 20 - hh, cx + dx + 12, y1 + 20, 4), (246, 236, 210), OL * 0.8)
                fl = c.poly(flame_pts(cx + dx, y1 + 16 - hh, 8, 26, 0.05))
                c.glow(fl, (255, 190, 90), 14, 0.55)
                c.paint(fl, (255, 200, 80), 2)
    # hanging banners between windows (at the tile seam and the middle)
    for cx in (0, 540, 1080):
        b = c.poly([(cx - 70, 250), (cx + 70, 250), (cx + 70, 640), (cx, 590), (cx - 70, 640)])
        c.paint(b, PAL['teal_d'], OL, shade=0.3, hi=0.2)
        c.paint(c.poly(star_pts(cx, 420, 36)), PAL['gold'], OL * 0.8)
        c.paint(c.rect(cx - 86, 238, cx + 86, 256, 8), PAL['gold_d'], OL * 0.8)
    # wainscot
    c.paint(c.rect(-20, 1120, W + 20, 1460), (108, 66, 50), OL, shade=0.25, hi=0.15, light=(0, -1))
    for k in range(8):
        x = k * 135
        c.paint(c.rect(x + 14, 1150, x + 121, 1430, 12), (126, 80, 58), 2.4, shade=0.3, hi=0.2)
    c.paint(c.rect(-20, 1108, W + 20, 1136, 6), (150, 100, 70), OL, shade=0.2, hi=0.3, light=(0, -1))
    # jars and books on the wainscot ledge
    rnd = random.Random(8)
    for k, x in enumerate((60, 200, 330, 470, 600, 760, 880, 1010)):
        kind = k % 3
        cc = [PAL['teal'], PAL['pink'], PAL['gold'], PAL['green'], PAL['purple_l'], PAL['orange'], PAL['blue'], PAL['red']][k]
        if kind == 0:
            jar = c.rect(x - 26, 1040, x + 26, 1108, 14)
            c.paint(jar, (210, 236, 246), OL, shade=0.2, hi=0.3)
            c.paint(inter(jar, c.rect(x - 30, 1066, x + 30, 1110)), cc, 0, shade=0.3, hi=0.2)
            c.paint(c.rect(x - 20, 1028, x + 20, 1044, 5), PAL['brown'], OL * 0.8)
        elif kind == 1:
            for j in range(3):
                hh = 70 - j * 8
                c.paint(c.rect(x - 30 + j * 20, 1108 - hh, x - 12 + j * 20, 1108, 4), mix(cc, (90, 60, 120), j * 0.3), OL * 0.8, shade=0.2, hi=0.2)
        else:
            b = union(c.ellipse(x, 1080, 28, 28), c.rect(x - 9, 1030, x + 9, 1060, 3))
            c.paint(b, (220, 240, 250), OL, shade=0.2, hi=0.3)
            c.paint(inter(b, c.rect(x - 32, 1078, x + 32, 1110)), cc, 0, shade=0.3, hi=0.2)
    # floor
    fg = c.ygrad(1460, H)
    ft, fb = np.array((150, 96, 64), np.float32), np.array((110, 66, 46), np.float32)
    floor = c.rect(-20, 1460, W + 20, H + 10)
    c.comp(floor, ft[None, None, :] * (1 - fg[..., None]) + fb[None, None, :] * fg[..., None])
    y = 1460
    k = 0
    while y < H:
        hgt = 44 + k * 14
        c.comp(c.rect(-20, y, W + 20, y + 5), (80, 48, 34), 0.8)
        for j in range(6):
            x = (j * 180 + (90 if k % 2 else 0)) % W
            for xx in (x, x + W, x - W):
                c.comp(c.rect(xx, y, xx + 4, y + hgt), (80, 48, 34), 0.6)
        y += hgt
        k += 1
    c.comp(c.rect(-20, 1460, W + 20, 1476), (60, 36, 26), 0.7)
    # a rug under the cauldron spot
    rug = c.ellipse(540, 1690, 420, 110)
    c.paint(rug, (150, 50, 90), OL, shade=0.2, hi=0.15)
    c.comp(sub(c.ellipse(540, 1690, 380, 92), c.ellipse(540, 1690, 364, 84)), PAL['gold'], 0.9)
    # warm light from the middle
    glow = c.radial(540, 1300, 900)
    c.comp(glow ** 2, (255, 200, 140), 0.18)
    return c.image().convert('RGB')


def make_shelf(w=1080, h=140, wood=(150, 96, 60), period=270, trim=False):
    c = Canvas(w, h)
    for k in range(w // period):
        x = k * period + period // 2
        c.paint(c.poly([(x - 22, 60), (x + 22, 60), (x + 8, h - 6), (x - 8, h - 6)]), darker(wood, 0.75), OL)
    c.paint(c.rect(-10, 30, w + 10, 70, 6), wood, OL, shade=0.3, hi=0.3, light=(0, -1))
    c.paint(c.rect(-10, 62, w + 10, 84, 4), darker(wood, 0.8), OL, shade=0.3, hi=0.2, light=(0, -1))
    rnd = random.Random(11)
    for k in range(12):
        x = rnd.uniform(0, w - 60)
        c.stroke([(x, 44 + rnd.uniform(-4, 4)), (x + rnd.uniform(30, 80), 46 + rnd.uniform(-4, 4))], 1.6, darker(wood, 0.7), 0.5)
    if trim:
        c.comp(c.rect(-10, 64, w + 10, 70), PAL['gold'], 0.9)
        for k in range(w // period):
            x = k * period + period // 2
            c.paint(c.rect(x - 40, 66, x + 40, 82, 4), PAL['gold'], 2.2)
    return c.image()


def make_lamp():
    c = Canvas(140, 380)
    for k in range(9):
        y = 10 + k * 22
        if k % 2 == 0:
            c.paint(sub(c.ellipse(70, y, 7, 12), c.ellipse(70, y, 3, 7)), (120, 110, 130), 2.0)
        else:
            c.paint(c.rect(67, y - 11, 73, y + 11, 3), (120, 110, 130), 2.0)
    c.paint(sub(c.ellipse(70, 214, 18, 16), c.ellipse(70, 214, 10, 9)), PAL['gold_d'], 2.6)
    c.paint(c.poly([(36, 250), (104, 250), (84, 226), (56, 226)]), PAL['gold_d'], OL)
    glass = c.blob([(40, 252), (100, 252), (108, 300), (96, 346), (44, 346), (32, 300)], 10)
    c.glow(glass, (255, 200, 100), 18, 0.55)
    c.paint(glass, (255, 222, 140), OL, shade=0.2, hi=0.4)
    fl = c.poly(flame_pts(70, 322, 12, 44, 0.05))
    c.paint(fl, (255, 150, 60), 0, shade=0.1, hi=0.5)
    for x in (52, 88):
        c.stroke([(x, 254), (x + (4 if x > 70 else -4), 344)], 4, PAL['gold_d'])
    c.paint(c.rect(34, 344, 106, 362, 6), PAL['gold_d'], OL)
    c.paint(c.poly([(54, 362), (86, 362), (70, 378)]), PAL['gold_d'], OL * 0.8)
    return c.image()


# ---------------------------------------------------------------------------- objects
def make_coin(size=64):
    c = Canvas(size, size)
    coin_shape(c, size / 2, size / 2, size * 0.42, OL * 0.8)
    return c.image()


def make_gem(size=64):
    c = Canvas(size, size)
    gem_shape(c, size / 2, size / 2 + 2, size * 0.42, PAL['teal'], OL * 0.8)
    return c.image()


def make_glow(size, color, strength=1.0):
    c = Canvas(size, size, ss=1)
    r = c.radial(size / 2, size / 2, size / 2)
    c.comp(np.clip(r ** 1.6 * strength, 0, 1), color)
    return c.image()


def make_golden(k):
    c = Canvas(160, 160)
    g, gl, gd = PAL['gold'], PAL['gold_l'], PAL['gold_d']
    if k == 0:  # golden apple
        c.paint(c.line([(82, 44), (86, 22)], 7), PAL['brown'], OL * 0.8)
        c.paint(c.poly(leaf_pts(86, 30, 40, 12, -0.5)), PAL['green'], OL * 0.8)
        c.paint(c.blob([(80, 50), (116, 40), (134, 80), (116, 130), (80, 124), (44, 130), (26, 80), (44, 40)], 10), g, OL, shade=0.4, hi=0.5)
    elif k == 1:  # golden flask
        m = union(c.ellipse(80, 104, 44, 40), c.rect(66, 30, 94, 72, 6))
        c.paint(m, g, OL, shade=0.4, hi=0.5)
        c.paint(c.rect(60, 20, 100, 36, 6), gd, OL)
        c.paint(c.poly(star_pts(80, 106, 20)), gl, 2.4)
    elif k == 2:  # golden feather
        c.paint(c.poly(leaf_pts(40, 136, 130, 26, -1.0)), g, OL, shade=0.4, hi=0.5)
        c.stroke([(40, 136), (110, 36)], 3, gd)
    else:  # golden key
        c.paint(sub(c.ellipse(52, 56, 32, 32), c.ellipse(52, 56, 14, 14)), g, OL, shade=0.4, hi=0.5)
        c.paint(union(c.poly([(70, 70), (82, 60), (140, 120), (128, 132)]),
                      c.poly([(112, 104), (126, 90), (142, 106), (128, 120)])), g, OL, shade=0.4, hi=0.5)
    for x, y in ((36, 34), (128, 40), (130, 132)):
        c.paint(c.poly(star_pts(x, y, 10, 3, n=4)), (255, 255, 240), 1.8)
    return c.image()


def make_shine():
    c = Canvas(220, 220)
    s = c.poly(star_pts(110, 110, 104, 14, n=4))
    c.comp(ndimage.gaussian_filter(s, 3 * c.ss), (255, 250, 220), 1.0)
    s2 = c.poly(star_pts(110, 110, 60, 8, n=4, rot=math.pi / 4))
    c.comp(ndimage.gaussian_filter(s2, 2 * c.ss), (255, 250, 220), 0.7)
    return c.image()


def make_golem(k):
    """The poop golem at fill stage k of 4: a mossy mud golem with a glass belly of goo."""
    c = Canvas(240, 280)
    mud, mud2 = (140, 102, 80), (118, 84, 66)
    for s in (-1, 1):
        c.paint(c.ellipse(120 + s * 50, 256, 34, 18), mud2, OL)
        c.paint(c.blob([(120 + s * 80, 110), (120 + s * 112, 150), (120 + s * 110, 200), (120 + s * 90, 206), (120 + s * 84, 150)], 10), mud2, OL)
    body = c.blob([(120, 60), (186, 90), (206, 170), (180, 246), (120, 262), (60, 246), (34, 170), (54, 90)], 12)
    c.paint(body, mud, OL, shade=0.45, hi=0.25)
    for x, y, r in ((70, 110, 10), (172, 200, 12), (64, 220, 8), (160, 96, 7)):
        c.paint(c.ellipse(x, y, r, r * 0.8), mud2, 0, clip=body, shade=0.2, hi=0.2)
    # head
    head = c.blob([(120, 14), (168, 30), (176, 70), (120, 92), (64, 70), (72, 30)], 10)
    c.paint(head, mud, OL, shade=0.4, hi=0.3)
    c.paint(c.ellipse(120, 18, 30, 10), PAL['green'], OL * 0.8)
    c.paint(c.poly(leaf_pts(120, 14, 36, 10, -1.9)), PAL['green'], OL * 0.7)
    for s in (-1, 1):
        c.paint(c.ellipse(120 + s * 24, 52, 11, 12), (255, 255, 255), 2.4, shade=0.1, hi=0)
        c.comp(c.ellipse(120 + s * 24 + 1, 54, 6, 7), PAL['ink'])
        c.comp(c.ellipse(120 + s * 24 - 2, 50, 2.5, 2.5), (255, 255, 255))
    mood = k / 4
    c.stroke([(104, 74 - mood * 4), (120, 78 + mood * 6), (136, 74 - mood * 4)], 3.6)
    # belly jar
    jar = c.ellipse(120, 176, 52, 54)
    c.paint(jar, (200, 226, 236), OL, shade=0.2, hi=0.1, alpha=0.95)
    if k > 0:
        lvl = 230 - 104 * k / 4
        goo = inter(c.ellipse(120, 176, 46, 48), c.rect(0, lvl, 240, 280))
        c.paint(goo, (120, 180, 70), 0, shade=0.3, hi=0.3)
        c.comp(inter(goo, c.rect(0, lvl, 240, lvl + 6)), (170, 220, 110))
        for x, y in ((106, lvl + 20), (132, lvl + 34)):
            if y < 222:
                c.comp(c.ellipse(x, y, 5, 5) * goo, (200, 240, 150), 0.9)
    c.gloss(96, 148, 10, 18, 0.6, rot=0.4, clip=jar)
    if k == 4:
        for a in np.linspace(0, 2 * math.pi, 6, endpoint=False):
            c.paint(c.poly(star_pts(120 + 100 * math.cos(a), 150 + 110 * math.sin(a), 10, n=4)), PAL['gold_l'], 2)
    return c.image()


def make_bubble(kind):
    c = Canvas(150, 150)
    if kind == 'bubble':
        m = c.ellipse(75, 75, 66, 66)
        rim = np.clip(ndimage.distance_transform_edt(m > 0.5) / (10 * c.ss), 0, 1)
        c.comp(m * (1 - rim) ** 1.5, (190, 240, 255), 0.85)
        c.comp(m, (200, 240, 255), 0.18)
        c.comp(sub(c.ellipse(75, 75, 66, 66), c.ellipse(75, 75, 63, 63)), (90, 150, 190), 0.9)
        c.gloss(52, 46, 20, 10, 0.8, rot=-0.7, blur=1.5)
        c.gloss(100, 108, 8, 4, 0.5, rot=-0.7)
    elif kind == 'pop':
        for a in np.linspace(0, 2 * math.pi, 10, endpoint=False):
            r = 56
            c.paint(c.ellipse(75 + r * math.cos(a), 75 + r * math.sin(a), 7, 7), (200, 240, 255), 2.0, olcolor=(90, 150, 190), shade=0, hi=0.4)
            c.stroke([(75 + 30 * math.cos(a), 75 + 30 * math.sin(a)), (75 + 44 * math.cos(a), 75 + 44 * math.sin(a))], 4, (200, 240, 255), 0.9)
    elif kind == 'empty':
        for a in np.linspace(0, 2 * math.pi, 6, endpoint=False):
            c.comp(c.poly(star_pts(75 + 62 * math.cos(a + 0.3), 75 + 62 * math.sin(a + 0.3), 7, 2, n=4)), (220, 248, 255), 0.6)
    elif kind == 'ad':
        c = Canvas(80, 80)
        c.paint(c.rect(6, 14, 74, 66, 12), PAL['purple'], OL)
        c.paint(c.poly([(30, 26), (56, 40), (30, 54)]), (255, 255, 255), 2.0)
    return c.image()


def make_ghost(k):
    c = Canvas(220, 260)
    ph = 2 * math.pi * k / 4
    # flames around the ghost
    fl = union(*[c.poly(flame_pts(110 + dx, 130, w, h * (1 + 0.12 * math.sin(ph + i * 1.7)), 0.2 * math.sin(ph + i)))
                 for i, (dx, w, h) in enumerate([(-54, 30, 80), (-20, 40, 104), (22, 40, 98), (56, 30, 76)])])
    c.glow(fl, (160, 120, 255), 10, 0.5)
    c.paint(fl, (150, 110, 240), OL, shade=0.2, hi=0.3)
    bob = 4 * math.sin(ph)
    pts = [(110, 40 + bob), (168, 70 + bob), (180, 150 + bob)]
    for i in range(6):
        x = 180 - i * 14
        pts.append((x - 7, (238 if i % 2 == 0 else 220) + bob + 4 * math.sin(ph + i)))
    pts += [(40, 150 + bob), (52, 70 + bob)]
    body = c.blob(pts, 10)
    c.paint(body, (246, 244, 255), OL, shade=0.3, hi=0.3)
    for s in (-1, 1):
        c.comp(c.ellipse(110 + s * 24, 110 + bob, 11, 16), PAL['ink'])
        c.comp(c.ellipse(110 + s * 24 - 3, 104 + bob, 4, 5), (255, 255, 255))
    c.paint(c.ellipse(110, 146 + bob, 14, 10), (90, 40, 70), 2.4, shade=0, hi=0)
    for s in (-1, 1):
        c.comp(c.ellipse(110 + s * 46, 132 + bob, 11, 6), (245, 140, 170), 0.5)
    coin_shape(c, 170, 200 + bob, 22, OL * 0.8)
    return c.image()


def make_coal(k):
    c = Canvas(160, 160)
    rnd = random.Random(k)
    if k == 0:
        m = c.blob([(40, 70), (80, 40), (126, 58), (136, 104), (100, 130), (46, 124), (24, 96)], 8)
        c.paint(m, (58, 52, 62), OL, shade=0.45, hi=0.3)
        for _ in range(4):
            x, y = rnd.uniform(50, 110), rnd.uniform(60, 110)
            cr = c.line([(x, y), (x + rnd.uniform(-14, 14), y + 12), (x + rnd.uniform(-10, 10), y + 22)], 3, False) * m
            c.glow(cr, (255, 120, 40), 2, 0.6)
            c.comp(cr, (255, 130, 50))
    elif k == 1:
        m = c.blob([(20, 120), (40, 96), (80, 88), (130, 96), (146, 120), (110, 138), (50, 138)], 8)
        c.paint(m, (92, 110, 70), OL, shade=0.4, hi=0.3)
        for x, y, r in ((60, 108, 10), (100, 112, 7), (84, 98, 5)):
            c.paint(c.ellipse(x, y, r, r), (130, 150, 90), 2.0)
    else:
        m = c.blob([(34, 110), (50, 60), (96, 48), (132, 80), (128, 124), (80, 136)], 8)
        c.paint(m, (86, 78, 92), OL, shade=0.45, hi=0.3)
        c.stroke([(70, 62), (82, 90), (72, 110), (90, 130)], 3, PAL['ink'], smooth=False)
    # smoke puffs
    for i, (x, y, r) in enumerate([(70, 40, 14), (88, 24, 11), (60, 16, 8)]):
        c.paint(c.ellipse(x + k * 6, y, r, r * 0.9), (190, 186, 200), 2.2, shade=0.2, hi=0.3, alpha=0.85)
    return c.image()


def make_rays(kind):
    S = 720
    c = Canvas(S, S, ss=2)
    cc = (111, 224, 207) if kind == 'ingredient' else (255, 214, 100)
    ys, xs = np.mgrid[0:c.H, 0:c.W].astype(np.float32) / c.ss - S / 2
    ang = np.arctan2(ys, xs)
    rr = np.hypot(xs, ys) / (S / 2)
    rays = (np.cos(ang * 12) > 0.35).astype(np.float32)
    rays = ndimage.gaussian_filter(rays, 1.5)
    fade = np.clip(1 - rr, 0, 1) ** 1.2
    c.comp(rays * fade, cc, 0.7)
    c.comp(np.clip(1 - rr * 1.6, 0, 1) ** 1.5, (255, 255, 240), 0.8)
    if kind == 'creation':
        rnd = random.Random(4)
        for _ in range(14):
            a, d = rnd.uniform(0, 2 * math.pi), rnd.uniform(120, 320)
            c.paint(c.poly(star_pts(S / 2 + d * math.cos(a), S / 2 + d * math.sin(a), rnd.uniform(8, 18), n=4)), PAL['gold_l'], 2.0)
    return c.image()


def make_particle(kind):
    if kind == 'sparkle':
        c = Canvas(64, 64)
        s = c.poly(star_pts(32, 32, 30, 6, n=4))
        c.comp(ndimage.gaussian_filter(s, 1.2 * c.ss), (255, 255, 240))
        c.comp(ndimage.gaussian_filter(c.ellipse(32, 32, 10, 10), 3 * c.ss), (255, 255, 255), 0.8)
    elif kind == 'smoke':
        c = Canvas(96, 96)
        m = union(c.ellipse(48, 56, 30, 24), c.ellipse(34, 44, 20, 18), c.ellipse(60, 40, 22, 20))
        c.comp(ndimage.gaussian_filter(m, 3 * c.ss), (230, 226, 240), 0.8)
    else:
        c = Canvas(48, 48)
        c.paint(c.poly(star_pts(24, 25, 20)), PAL['gold'], 2.4)
    return c.image()


def make_slot(kind):
    c = Canvas(110, 110)
    if kind == 'empty':
        for a in np.linspace(0, 2 * math.pi, 16, endpoint=False):
            p0 = (55 + 44 * math.cos(a), 55 + 44 * math.sin(a))
            p1 = (55 + 44 * math.cos(a + 0.22), 55 + 44 * math.sin(a + 0.22))
            c.stroke([p0, p1], 5, (255, 255, 255), 0.75, smooth=False)
        c.paint(union(c.rect(50, 36, 60, 74, 4), c.rect(36, 50, 74, 60, 4)), (255, 255, 255), 0, shade=0, hi=0, alpha=0.75)
    else:
        m = c.ellipse(55, 55, 50, 50)
        c.paint(m, (255, 250, 240), OL, shade=0.2, hi=0.2, alpha=0.92)
        c.gloss(38, 32, 12, 6, 0.6, rot=-0.7)
    return c.image()


def make_hourglass(k):
    c = Canvas(140, 200)
    hourglass(c, 70, 100, 0.72, 1 - k / 3)
    return c.image()


def make_splash():
    W, H = 540, 960
    c = Canvas(W, H, ss=2)
    g = c.ygrad(0, H)
    top, bot = np.array((20, 16, 56), np.float32), np.array((96, 56, 140), np.float32)
    c.comp(c.full(), top[None, None, :] * (1 - g[..., None]) + bot[None, None, :] * g[..., None])
    rnd = random.Random(2)
    for _ in range(80):
        x, y = rnd.uniform(0, W), rnd.uniform(0, H * 0.7)
        r = rnd.uniform(1, 3.5)
        c.comp(c.poly(star_pts(x, y, r * 2.2, r * 0.6, n=4)), (255, 250, 220), rnd.uniform(0.4, 1))
    c.comp(c.radial(W / 2, H * 0.42, 300) ** 2, (255, 210, 140), 0.35)
    im = c.image()
    lg = logo()
    s = 500 / lg.width
    lg = lg.resize((500, int(lg.height * s)), Image.LANCZOS)
    im.alpha_composite(lg, ((W - 500) // 2, int(H * 0.42 - lg.height / 2)))
    return im.convert('RGB')


def run(name):
    im = dict(JOBS)[name]()
    path = os.path.join(OUT, name + '.png')
    im.save(path, optimize=True)
    return name


JOBS = [
    ('room', make_room), ('shelf', make_shelf), ('trophy-shelf', lambda: make_shelf(540, 150, (110, 66, 50), 270, True)),
    ('lamp', make_lamp), ('coin', make_coin), ('gem', make_gem),
    ('coin-bg', lambda: make_glow(96, (255, 220, 120), 0.9)), ('gem-bg', lambda: make_glow(96, (130, 240, 230), 0.9)),
    ('golden-glow', lambda: make_glow(260, (255, 214, 110), 1.0)), ('golden-shine', make_shine),
    ('bubble', lambda: make_bubble('bubble')), ('bubble-pop', lambda: make_bubble('pop')),
    ('bubble-empty', lambda: make_bubble('empty')), ('bubble-ad', lambda: make_bubble('ad')),
    ('reveal-ingredient', lambda: make_rays('ingredient')), ('reveal-creation', lambda: make_rays('creation')),
    ('sparkle', lambda: make_particle('sparkle')), ('smoke', lambda: make_particle('smoke')), ('star-particle', lambda: make_particle('star')),
    ('slot-empty', lambda: make_slot('empty')), ('slot-bg', lambda: make_slot('bg')), ('splash', make_splash),
] + [('golden-%d' % k, (lambda k=k: make_golden(k))) for k in range(4)] \
  + [('golem-%d' % k, (lambda k=k: make_golem(k))) for k in range(5)] \
  + [('ghost-%d' % k, (lambda k=k: make_ghost(k))) for k in range(4)] \
  + [('coal-%d' % k, (lambda k=k: make_coal(k))) for k in range(3)] \
  + [('hourglass-%d' % k, (lambda k=k: make_hourglass(k))) for k in range(4)]


def main():
    os.makedirs(OUT, exist_ok=True)
    with Pool(14) as p:
        for n in p.imap_unordered(run, [n for n, _ in JOBS]):
            print('scene', n)
    Image.open(os.path.join(OUT, 'hourglass-0.png')).save(os.path.join(OUT, 'hourglass.png'), optimize=True)
    files = sorted(os.path.join(OUT, f) for f in os.listdir(OUT) if f.endswith('.png') and f not in ('room.png',))
    contact_sheet(files, '/tmp/scene_contact.png', cols=9, cell=140, bg=(90, 70, 120))


if __name__ == '__main__':
    main()
