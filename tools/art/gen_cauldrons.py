#!/usr/bin/python3
"""Makes the 18 cauldron skins from cauldrons.tsv, the shared water frames, pearl and fire.

Writes, under src/Vellora/resources/Cauldrons/:
  N/pot.png     (480x450) the cauldron of skin N with its rim and dark mouth
  N/front.png   (480x450) the near half of the rim, drawn over the water
  thumb-N.png   (192x192) store thumbnail of skin N (with water)
  water-idle-0..3.png (360x140) calm surface frames, light grey so a tint colours them
  water-boil-0..5.png (360x140) boiling frames (frame 5 repeats frame 0)
  pearl.png (40x40), fire-0..3.png (300x110), layout.json (where the water sits on the pot)

Usage: /usr/bin/python3 tools/art/gen_cauldrons.py
"""
import csv
import json
import math
import os
import random
import sys
from multiprocessing import Pool

import numpy as np
from PIL import Image

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from vart import (Canvas, PAL, col, mix, darker, lighter, union, sub, inter, star_pts, leaf_pts, flame_pts,
                  contact_sheet, fit_paste)

ROOT = os.path.abspath(os.path.join(os.path.dirname(__file__), '..', '..'))
OUT = os.path.join(ROOT, 'src', 'Vellora', 'resources', 'Cauldrons')
TSV = os.path.join(os.path.dirname(os.path.abspath(__file__)), 'cauldrons.tsv')

W, H = 480, 450
YMAP = lambda y: y if y <= 110 else 110 + (y - 110) * 1.18
RCX, RCY = 240, 96          # rim centre
ORX, ORY = 206, 52          # rim outer radii
IRX, IRY = 178, 38          # mouth radii
WATER_W, WATER_H = 360, 140
WATER_X, WATER_Y = RCX - WATER_W // 2, RCY - 92   # top-left of the water frame on the pot
WCX, WCY = WATER_W / 2, 92   # surface centre inside the water frame
WRX, WRY = IRX - 2, IRY - 2
OL = 3.6
TINTS = {'normal': '#62dcc8', 'coal': '#6a5a62', 'repeated': '#f4c542'}


def rows():
    with open(TSV, newline='') as f:
        r = list(csv.DictReader(f, delimiter='\t'))
    for x in r:
        x['id'] = int(x['id'])
    return r


def body_mask(c, p):
    s = p['shape']
    if s == 'tall':
        return c.blob([(RCX - 176, 100), (RCX - 196, 200), (RCX - 160, 330), (RCX, 372), (RCX + 160, 330), (RCX + 196, 200), (RCX + 176, 100)], 14)
    if s == 'wide':
        return c.blob([(RCX - 190, 100), (RCX - 228, 190), (RCX - 190, 320), (RCX, 356), (RCX + 190, 320), (RCX + 228, 190), (RCX + 190, 100)], 14)
    if s == 'barrel':
        return c.blob([(RCX - 196, 96), (RCX - 214, 220), (RCX - 190, 360), (RCX, 372), (RCX + 190, 360), (RCX + 214, 220), (RCX + 196, 96)], 14)
    return c.blob([(RCX - 184, 100), (RCX - 222, 200), (RCX - 176, 324), (RCX, 368), (RCX + 176, 324), (RCX + 222, 200), (RCX + 184, 100)], 14)


def draw_pot(p):
    body_c, rim_c = col(p['body']), col(p['rim'])
    dc = col(p['decorcol']) if p['decorcol'] not in ('', '-') else PAL['gold']
    c = Canvas(W, H)
    c.ymap = YMAP
    # handles
    if p['handles'] == 'ring':
        for s in (-1, 1):
            ring = sub(c.ellipse(RCX + s * 214, 170, 30, 34), c.ellipse(RCX + s * 218, 170, 16, 20))
            c.paint(ring, darker(rim_c, 0.85), OL)
    elif p['handles'] == 'horns':
        for s in (-1, 1):
            c.paint(c.blob([(RCX + s * 200, 140), (RCX + s * 236, 120), (RCX + s * 256, 70), (RCX + s * 240, 150), (RCX + s * 206, 186)], 10),
                    (240, 230, 210), OL)
    elif p['handles'] == 'leaves':
        for s in (-1, 1):
            c.paint(c.poly(leaf_pts(RCX + s * 190, 130, 80, 26, math.pi / 2 - s * 1.9)), PAL['green'], OL)
    # legs
    lg = p['legs']
    legc = darker(body_c, 0.7)
    if lg == 'tripod':
        for x, y in ((RCX - 120, 364), (RCX + 120, 364), (RCX, 378)):
            c.paint(c.blob([(x - 26, y - 30), (x + 26, y - 30), (x + 20, y + 16), (x - 20, y + 16)], 8), legc, OL)
    elif lg == 'claw':
        for x, y in ((RCX - 124, 362), (RCX + 124, 362), (RCX, 376)):
            c.paint(c.ellipse(x, y, 30, 18), legc, OL)
            for k in (-1, 0, 1):
                c.paint(c.ellipse(x + k * 16, y + 14, 9, 8), lighter(legc, 0.1), OL * 0.7)
    elif lg == 'stand':
        c.paint(c.rect(RCX - 130, 346, RCX + 130, 392, 20), darker(body_c, 0.6), OL)
    body = body_mask(c, p)
    c.paint(body, body_c, OL, shade=0.5, hi=0.3, depth=40)
    draw_decor(c, p, body, dc)
    # big soft sheen on the belly
    c.gloss(RCX - 110, 210, 34, 70, 0.22, rot=0.25, clip=body, blur=8)
    c.gloss(RCX - 122, 190, 10, 36, 0.35, rot=0.25, clip=body, blur=3)
    # rim and mouth
    c.ymap = None
    outer = c.ellipse(RCX, RCY, ORX, ORY)
    hole = c.ellipse(RCX, RCY, IRX, IRY)
    rim = sub(outer, hole)
    c.paint(outer, rim_c, OL, shade=0.35, hi=0.4, depth=12)
    hole_img = np.zeros((c.H, c.W, 3), np.float32)
    g = c.ygrad(RCY - IRY, RCY + IRY)
    inner = np.array(darker(body_c, 0.25), np.float32)
    inner2 = np.array(darker(body_c, 0.5), np.float32)
    hole_img[:] = inner[None, None, :]
    hole_img = hole_img * (1 - g[..., None]) + inner2[None, None, :] * g[..., None]
    c.paint(hole, (0, 0, 0), 2.0, flat=True)
    c.comp(hole, hole_img)
    if p['decor'] == 'frog':
        for s in (-1, 1):
            c.paint(c.ellipse(RCX + s * 120, RCY - 40, 34, 32), body_c, OL)
            c.paint(c.ellipse(RCX + s * 120, RCY - 44, 20, 20), (255, 255, 255), 2.4)
            c.comp(c.ellipse(RCX + s * 122, RCY - 42, 11, 9), PAL['ink'])
            c.comp(c.ellipse(RCX + s * 116, RCY - 48, 4, 4), (255, 255, 255))
    if p['decor'] in ('frost', 'swirl'):
        for x in range(RCX - 170, RCX + 171, 34):
            yy = RCY + ORY * math.sqrt(max(0, 1 - ((x - RCX) / ORX) ** 2)) - 4
            L = 20 + (hash((x, p['id'])) % 18)
            dcol = (230, 248, 255) if p['decor'] == 'frost' else (255, 255, 255)
            c.paint(c.blob([(x - 9, yy - 4), (x + 9, yy - 4), (x + 4, yy + L * 0.7), (x, yy + L), (x - 4, yy + L * 0.7)], 6), dcol, 2.4)
    front = None
    return c, front


def draw_decor(c, p, body, dc):
    d = p['decor']
    rnd = random.Random(p['id'] * 97)
    bc = col(p['body'])
    if d == 'rivets':
        for y in (150, 300):
            for k in range(-4, 5):
                x = RCX + k * 42
                c.paint(c.ellipse(x, y + abs(k) * -3, 7, 7), dc, 1.8, clip=body, shade=0.2, hi=0.5)
    elif d == 'gems':
        band = inter(body, c.blob([(0, 200), (RCX, 226), (W, 200), (W, 244), (RCX, 270), (0, 244)], 6))
        c.paint(band, PAL['gold_d'], 0, clip=body)
        for k, cc in zip(range(-3, 4), ['teal', 'red', 'purple', 'red', 'purple', 'red', 'teal']):
            x = RCX + k * 56
            y = 236 - abs(k) * 4
            c.paint(c.poly([(x - 14, y), (x, y - 16), (x + 14, y), (x, y + 16)]), PAL[cc], 2.4, clip=body, hi=0.6)
    elif d == 'stripes':
        for y in (170, 250):
            c.paint(inter(body, c.blob([(0, y), (RCX, y + 22), (W, y), (W, y + 24), (RCX, y + 46), (0, y + 24)], 6)), dc, 0, clip=body)
        for k in range(-3, 4):
            c.paint(c.poly(star_pts(RCX + k * 52, 226 - abs(k) * 2, 9, n=4)), dc, 0, clip=body)
    elif d == 'stars':
        for _ in range(12):
            x, y = rnd.uniform(RCX - 180, RCX + 180), rnd.uniform(150, 330)
            c.paint(c.poly(star_pts(x, y, rnd.uniform(7, 15))), dc, 1.8, clip=body, shade=0, hi=0.3)
    elif d == 'bands':
        for y in (140, 310):
            c.paint(inter(body, c.blob([(0, y), (RCX, y + 20), (W, y), (W, y + 26), (RCX, y + 46), (0, y + 26)], 6)), dc, OL * 0.7, clip=body)
        for k in range(-4, 5):
            x = RCX + k * 46
            c.stroke([(x, 120), (x * 1.0 + (x - RCX) * 0.08, 360)], 2.4, darker(bc, 0.7), 0.8)
    elif d == 'moss':
        for k in range(7):
            x, y = rnd.uniform(RCX - 180, RCX + 180), rnd.uniform(130, 320)
            c.paint(c.ellipse(x, y, rnd.uniform(16, 30), rnd.uniform(10, 16)), dc, 0, clip=body, shade=0.3, hi=0.3)
        for k in range(5):
            x, y = rnd.uniform(RCX - 160, RCX + 160), rnd.uniform(160, 320)
            c.stroke([(x, y), (x + 16, y + 10), (x + 10, y + 30)], 2.4, darker(bc, 0.6), 0.8)
    elif d == 'ridges':
        for k in (-2, -1, 1, 2):
            x = RCX + k * 76
            c.stroke([(x, 110), (x + k * 22, 230), (x, 350)], 4, darker(bc, 0.75), 0.8)
    elif d == 'skull':
        x, y = RCX, 236
        c.paint(union(c.ellipse(x, y, 46, 40), c.rect(x - 26, y + 10, x + 26, y + 52, 10)), (255, 250, 236), OL, clip=body)
        for s in (-1, 1):
            c.comp(c.ellipse(x + s * 18, y + 2, 12, 13), dc)
        c.comp(c.poly([(x - 6, y + 26), (x + 6, y + 26), (x, y + 16)]), dc)
        for k in (-1, 0, 1):
            c.stroke([(x + k * 12, y + 38), (x + k * 12, y + 52)], 2.6, dc)
    elif d == 'spots':
        for x, y, r in [(RCX - 130, 200, 26), (RCX - 40, 160, 18), (RCX + 60, 210, 30), (RCX + 150, 170, 18), (RCX - 70, 290, 22), (RCX + 120, 300, 20), (RCX + 10, 320, 12)]:
            c.paint(c.ellipse(x, y, r, r * 0.85), dc, 0, clip=body, shade=0.2, hi=0)
    elif d == 'frost':
        for _ in range(10):
            x, y = rnd.uniform(RCX - 170, RCX + 170), rnd.uniform(150, 330)
            r = rnd.uniform(8, 16)
            for a in range(3):
                t = a * math.pi / 3
                c.stroke([(x - r * math.cos(t), y - r * math.sin(t)), (x + r * math.cos(t), y + r * math.sin(t))], 2.6, dc, 0.85, smooth=False)
    elif d == 'cracks':
        for _ in range(6):
            x, y = rnd.uniform(RCX - 170, RCX + 170), rnd.uniform(140, 330)
            pts = [(x, y)]
            for k in range(4):
                x += rnd.uniform(-30, 30)
                y += rnd.uniform(8, 26)
                pts.append((x, y))
            m = c.line(pts, 5, smooth=False) * body
            c.glow(m, dc, 5, 0.5)
            c.comp(m, dc)
            c.comp(c.line(pts, 2, smooth=False) * body, (255, 230, 140))
    elif d == 'swirl':
        for k in range(-4, 5):
            x = RCX + k * 50
            c.paint(inter(body, c.line([(x - 40, 110), (x, 230), (x + 40, 370)], 18)), dc, 0, clip=body, shade=0.1, hi=0)
    elif d == 'frog':
        c.paint(inter(body, c.ellipse(RCX, 300, 150, 80)), lighter(bc, 0.45), 0, clip=body, shade=0.2)
        for x, y, r in [(RCX - 150, 190, 10), (RCX + 140, 220, 12), (RCX + 90, 160, 7)]:
            c.paint(c.ellipse(x, y, r, r), darker(bc, 0.75), 0, clip=body)
    elif d == 'moons':
        for x, y, r in [(RCX - 120, 200, 22), (RCX + 100, 260, 18), (RCX + 10, 180, 14)]:
            c.paint(sub(c.ellipse(x, y, r, r), c.ellipse(x + r * 0.5, y - r * 0.3, r * 0.8, r * 0.8)), dc, 2.2, clip=body)
        for _ in range(9):
            x, y = rnd.uniform(RCX - 180, RCX + 180), rnd.uniform(150, 330)
            c.comp(c.poly(star_pts(x, y, rnd.uniform(4, 8))) * body, (255, 255, 240))
    elif d == 'scales':
        for row in range(6):
            y = 140 + row * 36
            for k in range(-6, 7):
                x = RCX + k * 36 + (18 if row % 2 else 0)
                arc = sub(c.ellipse(x, y, 19, 17), c.ellipse(x, y - 5, 16, 14))
                c.comp(arc * body, dc, 0.7)
        band = inter(body, c.blob([(0, 150), (RCX, 174), (W, 150), (W, 168), (RCX, 192), (0, 168)], 6))
        c.paint(band, PAL['gold'], 0, clip=body)
    elif d == 'gear':
        x, y = RCX, 230
        teeth = union(c.ellipse(x, y, 50, 50), *[c.rect(x - 9 + 56 * math.cos(a) * 0, y - 9, x + 9, y + 9) for a in [0]])
        g = c.ellipse(x, y, 46, 46)
        for a in np.linspace(0, 2 * math.pi, 10, endpoint=False):
            g = union(g, c.ellipse(x + 50 * math.cos(a), y + 50 * math.sin(a), 10, 10))
        c.paint(sub(g, c.ellipse(x, y, 18, 18)), dc, OL, clip=body)
        for yy in (140, 320):
            for k in range(-4, 5):
                c.paint(c.ellipse(RCX + k * 42, yy, 6, 6), PAL['gold_l'], 1.6, clip=body)
        c.paint(c.ellipse(RCX + 150, 180, 26, 26), (250, 245, 230), OL, clip=body)
        c.stroke([(RCX + 150, 180), (RCX + 162, 166)], 3, PAL['red'])
    elif d == 'facets':
        for k in range(-3, 4):
            x = RCX + k * 60
            c.stroke([(x, 110), (x + k * 14, 230), (x, 360)], 2.6, (255, 255, 255), 0.55, smooth=False)
        for y, cc in zip((170, 220, 270), ('#f07aa8', '#6fe0cf', '#ffd84a')):
            c.comp(inter(body, c.blob([(0, y), (RCX, y + 24), (W, y), (W, y + 14), (RCX, y + 38), (0, y + 14)], 6)), col(cc), 0.45)


def water_frame(kind, k, n):
    c = Canvas(WATER_W, WATER_H)
    surf = c.ellipse(WCX, WCY, WRX, WRY)
    base = (226, 232, 238)
    c.comp(surf, base)
    # darker far edge, lighter near middle
    g = c.ygrad(WCY - WRY, WCY + WRY)
    c.comp(surf * np.clip(1 - g * 2.2, 0, 1), (150, 160, 176), 0.8)
    ph = 2 * math.pi * k / n
    rnd = random.Random(7)
    if kind == 'idle':
        for i in range(5):
            rx = 30 + i * 26 + 10 * math.sin(ph + i)
            ry = rx * 0.22
            cx = WCX + 40 * math.cos(ph * (1 if i % 2 else -1) + i * 1.7) * 0.6
            cy = WCY + 4 + 6 * math.sin(ph + i * 0.9)
            ring = sub(c.ellipse(cx, cy, rx, ry), c.ellipse(cx, cy - 1.5, rx - 4, ry - 2))
            c.comp(ring * surf, (255, 255, 255), 0.55)
        for i in range(6):
            a = ph + i * 1.05
            x = WCX + 120 * math.cos(a * 0.5 + i) * 0.9
            y = WCY + 18 * math.sin(a + i)
            c.comp(c.ellipse(x, y, 16, 3.5) * surf, (255, 255, 255), 0.45)
    else:
        for i in range(12):
            off = rnd.random()
            life = (k / n + off) % 1.0
            x = WCX + rnd.uniform(-1, 1) * WRX * 0.8
            y = WCY + rnd.uniform(-0.6, 0.7) * WRY
            r = (6 + 14 * rnd.random()) * (0.35 + life)
            if life < 0.8:
                dome = c.ellipse(x, y - r * 0.4, r, r * 0.8)
                c.paint(dome, (236, 242, 248), 2.0, olcolor=(150, 160, 176), shade=0.2, hi=0.5)
                c.comp(c.ellipse(x - r * 0.35, y - r * 0.75, r * 0.3, r * 0.2), (255, 255, 255), 0.9)
            else:
                t = (life - 0.8) / 0.2
                for a in range(5):
                    ang = -math.pi * (0.15 + 0.7 * a / 4)
                    dx, dy = math.cos(ang) * (r + 14 * t), math.sin(ang) * (r + 30 * t) - 10 * t
                    c.paint(c.ellipse(x + dx, y + dy, 3.5 * (1 - t) + 1, 3.5 * (1 - t) + 1), (240, 246, 252), 1.4,
                            olcolor=(150, 160, 176), shade=0, hi=0)
                c.comp(sub(c.ellipse(x, y, r + 6 * t, (r + 6 * t) * 0.3), c.ellipse(x, y, r + 6 * t - 3, (r + 6 * t) * 0.3 - 2)) * surf, (255, 255, 255), 0.8)
        # foam along the surface edge
        for i in range(16):
            a = 2 * math.pi * i / 16 + ph * 0.5
            x = WCX + WRX * 0.92 * math.cos(a)
            y = WCY + WRY * 0.85 * math.sin(a)
            c.comp(c.ellipse(x, y, 10 + 4 * math.sin(ph * 2 + i), 5) * surf, (255, 255, 255), 0.5)
    return c


def make_pearl():
    c = Canvas(40, 40)
    c.paint(c.ellipse(20, 20, 15, 15), (224, 60, 70), 2.6, shade=0.45, hi=0.3)
    c.gloss(15, 14, 5, 3.5, 0.85, rot=-0.6, blur=0.6)
    return c


def make_fire(k, n):
    c = Canvas(300, 110)
    ph = 2 * math.pi * k / n
    outer = union(*[c.poly(flame_pts(150 + dx, 100, w, h * (1 + 0.12 * math.sin(ph + i * 1.9)), 0.18 * math.sin(ph * 1 + i)))
                    for i, (dx, w, h) in enumerate([(-100, 28, 60), (-56, 34, 86), (-10, 38, 96), (40, 36, 88), (88, 30, 66), (120, 20, 40), (-126, 18, 36)])])
    c.glow(outer, (255, 140, 40), 8, 0.45)
    c.paint(outer, (250, 100, 40), 3.0, shade=0.2)
    inner = union(*[c.poly(flame_pts(150 + dx, 102, w, h * (1 + 0.15 * math.sin(ph * 1 + i * 2.3)), 0.15 * math.sin(ph + i * 1.3)))
                    for i, (dx, w, h) in enumerate([(-70, 20, 40), (-24, 24, 58), (24, 24, 56), (70, 20, 40)])])
    c.paint(inner, (255, 210, 80), 0, shade=0.1, hi=0.5)
    # logs
    for x0, x1, y in ((40, 260, 98), (60, 240, 104)):
        c.paint(c.line([(x0, y), (x1, y - 2)], 14), (130, 82, 50), 3.0)
    return c


def build_skin(p):
    pot, front = draw_pot(p)
    d = os.path.join(OUT, str(p['id']))
    os.makedirs(d, exist_ok=True)
    pim = pot.image()
    fim = near_rim(pim)
    pim.save(os.path.join(d, 'pot.png'), optimize=True)
    fim.save(os.path.join(d, 'front.png'), optimize=True)
    return p['id']


def near_rim(pot_im):
    """The near half of the rim, cut out of the finished pot picture so that it matches it exactly."""
    ys, xs = np.mgrid[0:H, 0:W].astype(np.float32) + 0.5
    def inside(rx, ry):
        d = np.hypot((xs - RCX) / rx, (ys - RCY) / ry)
        return np.clip((1 - d) * min(rx, ry) + 0.5, 0, 1)
    m = inside(ORX + OL + 1.5, ORY + OL + 1.5) * (1 - inside(IRX - 3, IRY - 3)) * np.clip(ys - RCY, 0, 1)
    a = np.asarray(pot_im).astype(np.float32)
    a[..., 3] *= m
    return Image.fromarray(a.astype(np.uint8), 'RGBA')


def tinted(im, hexcol):
    t = np.array(col(hexcol), np.float32) / 255.0
    a = np.asarray(im).astype(np.float32)
    a[..., :3] *= t
    return Image.fromarray(a.astype(np.uint8), 'RGBA')


def main():
    os.makedirs(OUT, exist_ok=True)
    rs = rows()
    jobs = [('skin', r) for r in rs] + [('idle', k) for k in range(4)] + [('boil', k) for k in range(5)] + [('fire', k) for k in range(4)] + [('pearl', 0)]
    with Pool(14) as pool:
        for r in pool.imap_unordered(run, jobs):
            print('made', r)
    # boiling: frame 5 repeats frame 0 (the animation shows the first N-1 frames)
    Image.open(os.path.join(OUT, 'water-boil-0.png')).save(os.path.join(OUT, 'water-boil-5.png'), optimize=True)
    water = tinted(Image.open(os.path.join(OUT, 'water-idle-0.png')).convert('RGBA'), TINTS['normal'])
    for r in rs:
        d = os.path.join(OUT, str(r['id']))
        full = Image.open(os.path.join(d, 'pot.png')).convert('RGBA')
        full.alpha_composite(water, (WATER_X, WATER_Y))
        full.alpha_composite(Image.open(os.path.join(d, 'front.png')).convert('RGBA'))
        th = Image.new('RGBA', (192, 192), (0, 0, 0, 0))
        fit_paste(th, full, (6, 16, 186, 186))
        th.save(os.path.join(OUT, 'thumb-%d.png' % r['id']), optimize=True)
    layout = {'pot': [W, H], 'water': {'x': WATER_X, 'y': WATER_Y, 'w': WATER_W, 'h': WATER_H,
                                       'surfaceCentre': [WCX, WCY], 'surfaceRadii': [WRX, WRY]},
              'order': ['pot', 'water', 'front'], 'waterTints': TINTS, 'idleFrames': 4, 'boilFrames': 6,
              'fire': {'x': RCX - 150, 'y': H - 70, 'w': 300, 'h': 110, 'behindPot': True}}
    with open(os.path.join(OUT, 'layout.json'), 'w') as f:
        json.dump(layout, f, indent=1)
    contact_sheet([os.path.join(OUT, 'thumb-%d.png' % r['id']) for r in rs], '/tmp/cauldrons_contact.png', cols=6, cell=200)


def run(job):
    kind, v = job
    if kind == 'skin':
        return build_skin(v)
    if kind in ('idle', 'boil'):
        n = 4 if kind == 'idle' else 5
        water_frame(kind, v, n).save(os.path.join(OUT, 'water-%s-%d.png' % (kind, v)))
        return '%s %d' % (kind, v)
    if kind == 'fire':
        make_fire(v, 4).save(os.path.join(OUT, 'fire-%d.png' % v))
        return 'fire %d' % v
    make_pearl().save(os.path.join(OUT, 'pearl.png'))
    return 'pearl'


if __name__ == '__main__':
    main()
