#!/usr/bin/python3
"""Makes the alchemist skins 0..37 from alchemists.tsv.

Writes, under src/Vellora/resources/Chars/:
  face-N.png (280x280: head, hair, hat), body-N.png (320x320: robe, tail, feet),
  hands-N.png (320x150: both hands with sleeve cuffs and a held prop),
  characterN.png (400x520: the three parts composed, the boutique portrait),
  layout.json (where each part sits in the 400x520 character frame).

Usage: /usr/bin/python3 tools/art/gen_alchemists.py [ids...]
"""
import csv
import json
import math
import os
import sys
from multiprocessing import Pool

import numpy as np
from PIL import Image

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from vart import (Canvas, PAL, col, mix, darker, lighter, union, sub, inter, star_pts, heart_pts,
                  leaf_pts, flame_pts, smooth_closed, contact_sheet)

ROOT = os.path.abspath(os.path.join(os.path.dirname(__file__), '..', '..'))
OUT = os.path.join(ROOT, 'src', 'Vellora', 'resources', 'Chars')
TSV = os.path.join(os.path.dirname(os.path.abspath(__file__)), 'alchemists.tsv')

FACE_W, FACE_H = 280, 280
BODY_W, BODY_H = 320, 320
HAND_W, HAND_H = 320, 150
CHAR_W, CHAR_H = 400, 520
LAYOUT = {'character': [CHAR_W, CHAR_H],
          'body': {'x': 40, 'y': 200, 'w': BODY_W, 'h': BODY_H},
          'face': {'x': 60, 'y': 0, 'w': FACE_W, 'h': FACE_H},
          'hands': {'x': 40, 'y': 310, 'w': HAND_W, 'h': HAND_H},
          'order': ['body', 'face', 'hands']}

OL = 3.2  # outline width

SPECIES = {
    'human': dict(head='round', ears='human', muzzle='human', feet='shoe'),
    'elf': dict(head='round', ears='elf', muzzle='human', feet='shoe'),
    'vampire': dict(head='round', ears='elf', muzzle='human', feet='shoe'),
    'ogre': dict(head='wide', ears='ogre', muzzle='ogre', feet='paw'),
    'fox': dict(head='round', ears='fox', muzzle='fox', marks='fox', tail='fox', feet='shoe'),
    'cat': dict(head='round', ears='cat', muzzle='cat', tail='cat', feet='shoe'),
    'goat': dict(head='round', ears='goat', horns='goat', muzzle='goat', feet='hoof'),
    'ram': dict(head='round', ears='goat', horns='ram', muzzle='goat', feet='hoof'),
    'deer': dict(head='round', ears='deer', horns='antler', muzzle='goat', marks='spots', tail='puff', feet='hoof'),
    'bunny': dict(head='round', ears='bunny', muzzle='bunny', tail='puff', feet='paw'),
    'panda': dict(head='round', ears='bear', muzzle='bear', marks='panda', feet='paw'),
    'pig': dict(head='round', ears='pig', muzzle='pig', tail='curl', feet='hoof'),
    'frog': dict(head='wide', ears='none', muzzle='none', bumps=True, feet='paw'),
    'toad': dict(head='wide', ears='none', muzzle='none', bumps=True, marks='warts', feet='paw'),
    'croc': dict(head='wide', ears='none', muzzle='croc', bumps=True, tail='croc', feet='paw'),
    'dragon': dict(head='round', ears='fin', horns='dragon', muzzle='dragon', marks='scales', tail='dragon', feet='paw'),
    'chick': dict(head='round', ears='none', muzzle='beak', feet='bird'),
    'parrot': dict(head='round', ears='none', muzzle='hook', marks='parrot', tail='feathers', feet='bird'),
    'crow': dict(head='round', ears='none', muzzle='beak', feet='bird'),
    'bee': dict(head='round', ears='none', horns='antennae', muzzle='none', wings='bee', feet='shoe'),
    'ghost': dict(head='ghost', ears='none', muzzle='none', feet='none'),
    'skeleton': dict(head='skull', ears='none', muzzle='skull', feet='bone'),
    'robot': dict(head='box', ears='bolt', horns='antenna', muzzle='none', feet='metal'),
    'plant': dict(head='round', ears='none', muzzle='none', feet='shoe'),
    'fire': dict(head='round', ears='none', muzzle='none', feet='shoe', glow=True),
}


def load_rows():
    with open(TSV, newline='') as f:
        rows = list(csv.DictReader(f, delimiter='\t'))
    for r in rows:
        r['id'] = int(r['id'])
        r['sp'] = SPECIES[r['species']]
    return rows


def c_(v, fallback='#ffffff'):
    return col(fallback if v in ('', '-') else v)


# ----------------------------------------------------------------------------------------------
# Face
# ----------------------------------------------------------------------------------------------
HX, HY = 140, 176


def head_dims(sp):
    return {'round': (80, 74), 'wide': (94, 68), 'skull': (76, 76), 'box': (80, 70), 'ghost': (80, 78)}[sp['head']]


def hood_masks(c, p, RX, RY):
    outer = c.blob([(HX, HY - RY - 40), (HX + 52, HY - RY - 18), (HX + RX + 22, HY - 20), (HX + RX + 26, HY + 40),
                    (HX + RX + 10, HY + RY + 30), (HX, HY + RY + 40), (HX - RX - 10, HY + RY + 30),
                    (HX - RX - 26, HY + 40), (HX - RX - 22, HY - 20), (HX - 52, HY - RY - 18)])
    opening = c.ellipse(HX, HY + 10, RX - 4, RY - 2)
    return outer, opening


def draw_ears(c, p, RX, RY, behind=True):
    sp = p['sp']
    skin, skin2 = c_(p['skin']), c_(p['skin2'])
    e = sp['ears']
    for s in (-1, 1):
        if e == 'human' or e == 'ogre':
            r = 15 if e == 'human' else 24
            m = c.ellipse(HX + s * (RX - 2), HY + 8, r, r * 1.2)
            c.paint(m, skin, OL)
            c.paint(c.ellipse(HX + s * (RX + r * 0.25), HY + 8, r * 0.45, r * 0.7), darker(skin, 0.85), 0, shade=0, hi=0)
        elif e == 'elf':
            m = c.blob([(HX + s * (RX - 14), HY - 10), (HX + s * (RX + 40), HY - 34), (HX + s * (RX + 8), HY + 10),
                        (HX + s * (RX - 10), HY + 24)], 10)
            c.paint(m, skin, OL)
            c.paint(c.poly([(HX + s * (RX + 4), HY - 8), (HX + s * (RX + 28), HY - 26), (HX + s * (RX + 6), HY + 8)]),
                    darker(skin, 0.86), 0, shade=0, hi=0)
        elif e in ('fox', 'cat', 'pig'):
            if e == 'fox':
                base1, base2, tip = (HX + s * 70, HY - 30), (HX + s * 16, HY - 66), (HX + s * 66, HY - 128)
            elif e == 'cat':
                base1, base2, tip = (HX + s * 76, HY - 26), (HX + s * 22, HY - 64), (HX + s * 74, HY - 114)
            else:
                base1, base2, tip = (HX + s * 72, HY - 36), (HX + s * 30, HY - 66), (HX + s * 88, HY - 92)
            m = c.blob([base1, ((base1[0] + tip[0]) / 2 + s * 6, (base1[1] + tip[1]) / 2), tip,
                        ((base2[0] + tip[0]) / 2 - s * 4, (base2[1] + tip[1]) / 2), base2], 10)
            c.paint(m, skin, OL)
            cx = (base1[0] + base2[0] + tip[0]) / 3
            cy = (base1[1] + base2[1] + tip[1]) / 3
            inner = [(cx + (x - cx) * 0.55, cy + (y - cy) * 0.6 + 6) for x, y in (base1, tip, base2)]
            ic = skin2 if e != 'cat' else mix(skin2, PAL['pink'], 0.45)
            if e == 'fox':
                ic = (60, 40, 48)
            c.paint(c.blob(inner, 8), ic, 0, shade=0.2, hi=0)
        elif e == 'bunny':
            m = c.ellipse(HX + s * 34, HY - 126, 20, 60, rot=s * 0.16)
            c.paint(m, skin, OL)
            c.paint(c.ellipse(HX + s * 35, HY - 122, 10, 44, rot=s * 0.16), mix(skin2, PAL['pink'], 0.3), 0, shade=0.1, hi=0)
        elif e == 'bear':
            c.paint(c.ellipse(HX + s * 60, HY - 58, 25, 25), skin2, OL)
        elif e == 'goat':
            m = c.ellipse(HX + s * (RX + 16), HY - 14, 30, 12, rot=s * 0.45)
            c.paint(m, skin, OL)
            c.paint(c.ellipse(HX + s * (RX + 18), HY - 12, 20, 6, rot=s * 0.45), mix(skin, PAL['pink'], 0.35), 0, shade=0, hi=0)
        elif e == 'deer':
            m = c.blob([(HX + s * (RX - 10), HY - 36), (HX + s * (RX + 30), HY - 50), (HX + s * (RX + 46), HY - 38),
                        (HX + s * (RX + 20), HY - 18)], 10)
            c.paint(m, skin, OL)
            c.paint(c.ellipse(HX + s * (RX + 22), HY - 36, 14, 6, rot=-s * 0.3), skin2, 0, shade=0, hi=0)
        elif e == 'fin':
            m = c.poly([(HX + s * (RX - 10), HY - 20), (HX + s * (RX + 40), HY - 44), (HX + s * (RX + 28), HY - 20),
                        (HX + s * (RX + 44), HY - 6), (HX + s * (RX - 6), HY + 14)])
            c.paint(m, skin2, OL)
        elif e == 'bolt':
            c.paint(c.rect(HX + s * RX - 12, HY - 14, HX + s * RX + 12, HY + 18, 5), (140, 148, 170), OL)
            c.paint(c.ellipse(HX + s * (RX + 12), HY + 2, 9, 9), PAL['gold'], OL * 0.8)


def draw_horns(c, p, RX, RY):
    h = p['sp'].get('horns')
    if not h:
        return
    for s in (-1, 1):
        if h == 'goat':
            m = c.line([(HX + s * 30, HY - 54), (HX + s * 42, HY - 96), (HX + s * 66, HY - 118), (HX + s * 84, HY - 112)], 16)
            c.paint(m, (230, 218, 196), OL)
        elif h == 'ram':
            pts = []
            for t in np.linspace(0, 1.7 * math.pi, 40):
                r = 34 - 18 * t / (1.7 * math.pi)
                pts.append((HX + s * (RX - 2 + r * math.cos(-t + 2.2) * 1.0 * 1), HY - 40 + r * math.sin(-t + 2.2)))
            pts = [(HX + s * abs(x - HX), y) for x, y in pts]
            m = c.line(pts, 22, smooth=False)
            c.paint(m, (214, 190, 150), OL)
            for k in range(6, 36, 6):
                x, y = pts[k]
                c.stroke([(x - 6, y - 6), (x + 6, y + 6)], 2.0, darker((214, 190, 150), 0.6), 0.6)
        elif h == 'dragon':
            m = c.blob([(HX + s * 28, HY - 58), (HX + s * 40, HY - 100), (HX + s * 58, HY - 130), (HX + s * 56, HY - 96),
                        (HX + s * 54, HY - 62)], 10)
            c.paint(m, (250, 226, 160), OL)
        elif h == 'antler':
            c.paint(c.line([(HX + s * 36, HY - 60), (HX + s * 48, HY - 100), (HX + s * 44, HY - 124)], 9), (200, 160, 110), OL * 0.8)
            c.paint(c.line([(HX + s * 46, HY - 92), (HX + s * 70, HY - 108)], 8), (200, 160, 110), OL * 0.8)
        elif h == 'antennae':
            c.stroke([(HX + s * 22, HY - 66), (HX + s * 36, HY - 104), (HX + s * 58, HY - 120)], 5 + OL * 2)
            c.stroke([(HX + s * 22, HY - 66), (HX + s * 36, HY - 104), (HX + s * 58, HY - 120)], 5, PAL['black'])
            c.paint(c.ellipse(HX + s * 60, HY - 122, 11, 11), PAL['black'], OL)
        elif h == 'antenna' and s == 1:
            c.paint(c.rect(HX - 4, HY - RY - 36, HX + 4, HY - RY + 4, 3), (150, 158, 180), OL)
            c.paint(c.ellipse(HX, HY - RY - 40, 12, 12), PAL['red'], OL)
            c.gloss(HX - 4, HY - RY - 44, 4, 3, 0.8)


def head_mask(c, p, RX, RY):
    kind = p['sp']['head']
    if kind == 'skull':
        return union(c.ellipse(HX, HY - 8, RX, RY - 8), c.rect(HX - 46, HY + 10, HX + 46, HY + RY - 4, 24))
    if kind == 'box':
        return c.rect(HX - RX, HY - RY, HX + RX, HY + RY, 34)
    if kind == 'ghost':
        return c.blob([(HX, HY - RY - 8), (HX + RX * 0.75, HY - RY * 0.7), (HX + RX, HY), (HX + RX * 0.8, HY + RY * 0.75),
                       (HX, HY + RY), (HX - RX * 0.8, HY + RY * 0.75), (HX - RX, HY), (HX - RX * 0.75, HY - RY * 0.7)])
    return c.blob([(HX, HY - RY), (HX + RX * 0.78, HY - RY * 0.72), (HX + RX, HY - 4), (HX + RX * 0.86, HY + RY * 0.62),
                   (HX + RX * 0.4, HY + RY * 0.97), (HX, HY + RY), (HX - RX * 0.4, HY + RY * 0.97),
                   (HX - RX * 0.86, HY + RY * 0.62), (HX - RX, HY - 4), (HX - RX * 0.78, HY - RY * 0.72)])


def hair_masks(c, p, RX, RY):
    """Returns (back, front) masks for the hair style, either may be None."""
    st = p['hair']
    back = front = None
    fringe = [(HX + RX - 10, HY - 12), (HX + 52, HY - 36), (HX + 22, HY - 26), (HX - 6, HY - 42), (HX - 38, HY - 28),
              (HX - RX + 10, HY - 12)]
    cap = [(HX - RX - 6, HY + 4), (HX - RX - 2, HY - 48), (HX - 44, HY - RY - 12), (HX + 14, HY - RY - 16),
           (HX + RX - 4, HY - 50), (HX + RX + 6, HY + 4)]
    if st in ('short', 'bun', 'pigtails'):
        front = c.blob(cap + fringe, 10)
    if st == 'long':
        back = c.blob([(HX - RX - 14, HY - 30), (HX - 30, HY - RY - 16), (HX + 30, HY - RY - 16), (HX + RX + 14, HY - 30),
                       (HX + RX + 20, HY + 60), (HX + RX + 8, HY + 104), (HX, HY + 96), (HX - RX - 8, HY + 104),
                       (HX - RX - 20, HY + 60)])
        front = union(c.blob(cap + fringe, 10),
                      c.blob([(HX - RX - 8, HY - 20), (HX - RX + 16, HY - 20), (HX - RX + 14, HY + 60), (HX - RX - 4, HY + 84),
                              (HX - RX - 14, HY + 40)], 10),
                      c.blob([(HX + RX + 8, HY - 20), (HX + RX - 16, HY - 20), (HX + RX - 14, HY + 60), (HX + RX + 4, HY + 84),
                              (HX + RX + 14, HY + 40)], 10))
    if st == 'spiky':
        pts = [(HX - RX - 4, HY + 0)]
        n = 7
        for i in range(n + 1):
            t = math.pi * (1 - i / n)
            x0 = HX + (RX + 4) * math.cos(t)
            y0 = HY - 10 - (RY + 4) * math.sin(t)
            pts.append((x0, y0))
            if i < n:
                t2 = math.pi * (1 - (i + 0.5) / n)
                pts.append((HX + (RX + 34) * math.cos(t2), HY - 10 - (RY + 34) * math.sin(t2)))
        pts += [(HX + RX + 4, HY + 0), (HX + 40, HY - 34), (HX - 40, HY - 34)]
        front = c.poly(pts)
    if st == 'curly':
        ms = []
        for i in range(11):
            t = math.pi * (1.1 - 1.2 * i / 10)
            ms.append(c.ellipse(HX + (RX + 4) * math.cos(t), HY - 16 - (RY + 2) * math.sin(t), 28, 28))
        back = union(*ms, *[c.ellipse(HX + s * (RX + 6), HY + 20 + k * 26, 26, 26) for s in (-1, 1) for k in range(3)])
        front = union(*[c.ellipse(HX - 50 + 25 * k, HY - RY + 10 + (6 if k % 2 else 0), 22, 22) for k in range(5)])
    if st == 'slick':
        front = c.blob([(HX - RX - 4, HY + 0), (HX - RX + 4, HY - 52), (HX - 20, HY - RY - 14), (HX + 40, HY - RY - 10),
                        (HX + RX + 2, HY - 46), (HX + RX + 4, HY + 0), (HX + RX - 10, HY - 20), (HX + 20, HY - 44),
                        (HX - 10, HY - 34), (HX - RX + 12, HY - 14)], 10)
    if st == 'bald_sides':
        front = union(c.blob([(HX - RX - 8, HY - 30), (HX - RX + 18, HY - 40), (HX - RX + 14, HY - 4), (HX - RX - 6, HY + 10)], 8),
                      c.blob([(HX + RX + 8, HY - 30), (HX + RX - 18, HY - 40), (HX + RX - 14, HY - 4), (HX + RX + 6, HY + 10)], 8))
    if st == 'wool':
        ms = []
        for i in range(9):
            t = math.pi * (1.0 - i / 8)
            ms.append(c.ellipse(HX + (RX - 6) * math.cos(t), HY - 30 - (RY - 10) * math.sin(t), 26, 24))
        ms.append(c.ellipse(HX, HY - RY + 6, 40, 26))
        front = union(*ms)
    if st == 'tuft':
        front = union(c.ellipse(HX - 10, HY - RY - 10, 9, 26, rot=-0.35), c.ellipse(HX + 6, HY - RY - 16, 9, 30, rot=0.1),
                      c.ellipse(HX + 22, HY - RY - 8, 8, 22, rot=0.5))
    return back, front


def draw_hair_special(c, p, RX, RY, layer):
    st = p['hair']
    hc = c_(p['haircol'])
    if st == 'leaves':
        if layer == 'back':
            for i in range(9):
                a = math.pi * (1.05 + 0.9 * i / 8)
                c.paint(c.poly(leaf_pts(HX, HY - 10, RX + 58, 26, a)), mix(hc, PAL['green_d'], 0.3 * (i % 2)), OL)
        else:
            for i, a in enumerate([-2.4, -1.9, -1.25, -0.75]):
                c.paint(c.poly(leaf_pts(HX + 30 * math.cos(a), HY - 30 + 30 * math.sin(a), 62, 20, a)), lighter(hc, 0.15 * (i % 2)), OL)
    if st == 'flame':
        if layer == 'back':
            fl = union(*[c.poly(flame_pts(HX + dx, HY - 30, w, h, lean)) for dx, w, h, lean in
                         [(-60, 30, 96, -0.25), (-28, 34, 122, -0.1), (10, 36, 134, 0.1), (46, 32, 110, 0.25), (70, 24, 80, 0.35)]])
            c.glow(fl, (255, 160, 60), 10, 0.5)
            c.paint(fl, (255, 110, 40), OL, shade=0.2)
            inner = union(*[c.poly(flame_pts(HX + dx, HY - 40, w, h, lean)) for dx, w, h, lean in
                            [(-30, 20, 84, -0.1), (8, 24, 100, 0.1), (42, 18, 70, 0.25)]])
            c.paint(inner, (255, 214, 80), 0, shade=0.1, hi=0.4)
    if st == 'crest':
        for dx, h, ang, cc in [(-18, 76, -0.5, '#f4c542'), (0, 96, -0.1, '#e0524a'), (18, 80, 0.3, '#4a8fe0')]:
            c.paint(c.poly(leaf_pts(HX + dx, HY - RY + 12, h, 15, -math.pi / 2 + ang)), col(cc), OL)


def draw_eyes(c, p, RX, RY, eye_y=None):
    sp = p['sp']
    kind = p['eyes']
    ec = c_(p['eyecol'], '#2b1b3f')
    ey = HY + 4 if eye_y is None else eye_y
    ex = 32
    centres = [(HX - ex, ey), (HX + ex, ey)]
    if sp.get('bumps'):
        centres = [(HX - 44, HY - 52), (HX + 44, HY - 52)]
    if kind == 'screen':
        c.paint(c.rect(HX - 62, HY - 30, HX + 62, HY + 22, 18), (36, 40, 64), OL, shade=0.2, hi=0.1)
        for x, y in centres:
            m = sub(c.ellipse(x, y - 2, 15, 15), c.ellipse(x, y + 8, 17, 13))
            c.glow(m, ec, 3, 0.7)
            c.comp(m, ec)
        c.gloss(HX - 40, HY - 20, 16, 4, 0.35)
        return
    for i, (x, y) in enumerate(centres):
        if kind == 'socket':
            c.paint(c.ellipse(x, y - 6, 21, 23), (50, 34, 70), 0, shade=0.1, hi=0)
            c.glow(c.ellipse(x, y - 4, 6, 7), ec, 4, 0.8)
            c.comp(c.ellipse(x, y - 4, 6, 7), ec)
            continue
        if kind == 'happy':
            c.stroke([(x - 13, y + 4), (x, y - 9), (x + 13, y + 4)], 5.5)
            continue
        if kind == 'big':
            c.comp(c.ellipse(x, y - 2, 14, 21), PAL['ink'])
            c.comp(c.ellipse(x - 4, y - 10, 5, 6), (255, 255, 255))
            c.comp(c.ellipse(x + 5, y + 6, 2.5, 3), (255, 255, 255))
            continue
        if kind == 'frog':
            c.paint(c.ellipse(x, y, 18, 18), (255, 255, 255), OL * 0.8, shade=0.15)
            c.comp(c.ellipse(x + 2, y + 2, 10, 9), PAL['ink'])
            c.comp(c.ellipse(x - 2, y - 2, 3.5, 3.5), (255, 255, 255))
            continue
        if kind in ('dot', 'glasses') or (kind == 'monocle' and False):
            c.comp(c.ellipse(x, y, 8.5, 11), PAL['ink'])
            c.comp(c.ellipse(x - 2.5, y - 4, 3.2, 3.6), (255, 255, 255))
        else:  # round, lashes, sleepy, monocle
            c.paint(c.ellipse(x, y, 15, 17.5), (255, 255, 255), 2.6, shade=0.18, hi=0)
            c.comp(c.ellipse(x + 1, y + 2, 10.5, 12.5), ec)
            c.comp(c.ellipse(x + 1, y + 3, 6.5, 7.5), PAL['ink'])
            c.comp(c.ellipse(x - 3, y - 3, 4, 4.5), (255, 255, 255))
            c.comp(c.ellipse(x + 5, y + 8, 2, 2), (255, 255, 255))
            if kind == 'lashes':
                s = -1 if i == 0 else 1
                for k in range(3):
                    a = -math.pi / 2 + s * (0.55 + 0.32 * k)
                    c.stroke([(x + 14 * math.cos(a), y + 16 * math.sin(a)), (x + 22 * math.cos(a), y + 23 * math.sin(a))], 3.2)
            if kind == 'sleepy':
                lid = inter(c.ellipse(x, y, 16.5, 19), c.rect(x - 20, y - 24, x + 20, y - 1))
                c.paint(lid, c_(p['skin']), 0, shade=0.15, hi=0)
                c.stroke([(x - 15, y - 1), (x, y + 1), (x + 15, y - 1)], 3.4)
    if kind == 'glasses':
        for x, y in centres:
            c.stroke([(x + 21 * math.cos(t), y + 20 * math.sin(t)) for t in np.linspace(0, 2 * math.pi, 30)], 4.5,
                     PAL['ink'], smooth=False)
            c.comp(c.ellipse(x, y, 18, 17), (200, 230, 255), 0.18)
            c.gloss(x - 7, y - 8, 5, 3, 0.5, rot=-0.6)
        c.stroke([(HX - 12, ey - 4), (HX, ey - 8), (HX + 12, ey - 4)], 4)
    if kind == 'monocle':
        x, y = centres[1]
        c.stroke([(x + 22 * math.cos(t), y + 22 * math.sin(t)) for t in np.linspace(0, 2 * math.pi, 34)], 5, PAL['gold_d'], smooth=False)
        c.gloss(x - 8, y - 9, 6, 3, 0.5, rot=-0.6)
        c.stroke([(x + 16, y + 16), (x + 30, y + 50), (x + 24, y + 90)], 2.5, PAL['gold_d'])


def draw_brows(c, p, RX, RY):
    if p['species'] not in ('human', 'elf', 'vampire', 'ogre'):
        return
    hc = c_(p['haircol'], '#5a4030')
    if p['hair'] in ('none', '-') and p['species'] == 'ogre':
        hc = (60, 50, 40)
    thick = 6.5 if p['hair'] == 'bald_sides' or p['species'] == 'ogre' else 4.5
    for s in (-1, 1):
        c.stroke([(HX + s * 20, HY - 22), (HX + s * 32, HY - 27), (HX + s * 46, HY - 22)], thick + 2, PAL['ink'])
        c.stroke([(HX + s * 20, HY - 22), (HX + s * 32, HY - 27), (HX + s * 46, HY - 22)], thick, hc)


def draw_muzzle(c, p, RX, RY, head):
    sp = p['sp']
    mz = sp['muzzle']
    skin, skin2 = c_(p['skin']), c_(p['skin2'])
    if mz == 'human':
        c.paint(c.ellipse(HX, HY + 22, 7, 5.5), darker(skin, 0.86), 0, shade=0.2, hi=0.3)
    elif mz == 'ogre':
        c.paint(c.ellipse(HX, HY + 18, 17, 13), darker(skin, 0.9), OL)
    elif mz == 'fox':
        c.paint(c.ellipse(HX, HY + 22, 10, 7.5), PAL['ink'], 2, shade=0.1, hi=0.45)
    elif mz == 'cat':
        c.paint(c.poly([(HX - 8, HY + 17), (HX + 8, HY + 17), (HX, HY + 26)]), (240, 130, 160), 2, shade=0.1, hi=0.3)
        for s in (-1, 1):
            for k in (-1, 0, 1):
                c.stroke([(HX + s * 30, HY + 24 + k * 7), (HX + s * 62, HY + 20 + k * 12)], 2.4, PAL['ink'], 0.8, smooth=False)
    elif mz == 'bunny':
        c.paint(c.ellipse(HX, HY + 20, 8, 6), (240, 130, 160), 2, shade=0.1, hi=0.4)
    elif mz == 'bear':
        c.paint(c.ellipse(HX, HY + 34, 30, 22), (255, 255, 255), OL * 0.8, shade=0.2)
        c.paint(c.ellipse(HX, HY + 25, 11, 8), PAL['ink'], 0, shade=0.1, hi=0.4)
    elif mz == 'pig':
        c.paint(c.ellipse(HX, HY + 32, 28, 19), skin2, OL)
        for s in (-1, 1):
            c.comp(c.ellipse(HX + s * 10, HY + 32, 4.5, 7), darker(skin2, 0.55))
    elif mz == 'goat':
        c.paint(c.ellipse(HX, HY + 36, 34, 24), skin2, OL * 0.8, shade=0.2)
        c.paint(c.ellipse(HX, HY + 24, 10, 7), (90, 60, 60), 0, shade=0.1, hi=0.4)
    elif mz == 'dragon':
        c.paint(c.ellipse(HX, HY + 36, 46, 27), skin2, OL, shade=0.2)
        for s in (-1, 1):
            c.comp(c.ellipse(HX + s * 14, HY + 26, 5, 3.5), darker(skin, 0.5))
    elif mz == 'croc':
        m = c.rect(HX - 62, HY + 4, HX + 62, HY + 64, 28)
        c.paint(m, skin2, OL, shade=0.25)
        for s in (-1, 1):
            c.comp(c.ellipse(HX + s * 16, HY + 14, 5, 3.5), darker(skin, 0.5))
    elif mz == 'beak':
        m = c.blob([(HX - 20, HY + 18), (HX + 20, HY + 18), (HX + 4, HY + 50), (HX - 4, HY + 50)], 8)
        bc = (250, 160, 50) if p['species'] == 'chick' else (120, 120, 136)
        c.paint(m, bc, OL)
        c.stroke([(HX - 16, HY + 28), (HX, HY + 31), (HX + 16, HY + 28)], 2.4, darker(bc, 0.5))
    elif mz == 'hook':
        m = c.blob([(HX - 22, HY + 12), (HX + 22, HY + 12), (HX + 20, HY + 40), (HX + 4, HY + 62), (HX - 2, HY + 48), (HX - 18, HY + 34)], 8)
        c.paint(m, (250, 230, 190), OL)
        c.paint(c.blob([(HX - 14, HY + 36), (HX + 14, HY + 36), (HX + 4, HY + 50), (HX - 6, HY + 46)], 8), (60, 56, 70), OL * 0.7)
    elif mz == 'skull':
        c.paint(c.poly([(HX - 7, HY + 24), (HX + 7, HY + 24), (HX, HY + 12)]), (50, 34, 70), 0, shade=0, hi=0)


def draw_marks(c, p, RX, RY, head):
    m = p['sp'].get('marks')
    skin, skin2 = c_(p['skin']), c_(p['skin2'])
    if m == 'fox':
        cheeks = union(c.ellipse(HX - 36, HY + 38, 42, 30), c.ellipse(HX + 36, HY + 38, 42, 30), c.ellipse(HX, HY + 50, 34, 26))
        c.paint(cheeks, skin2, 0, clip=head, shade=0.2, hi=0.1)
    elif m == 'panda':
        for s in (-1, 1):
            c.paint(c.ellipse(HX + s * 32, HY + 6, 21, 26, rot=s * 0.5), skin2, 0, clip=head, shade=0.1, hi=0.15)
    elif m == 'spots':
        for x, y, r in [(HX - 50, HY - 40, 6), (HX - 34, HY - 54, 5), (HX + 44, HY - 46, 6), (HX + 58, HY - 30, 4.5)]:
            c.comp(c.ellipse(x, y, r, r) * head, skin2, 0.9)
    elif m == 'warts':
        for x, y, r in [(HX - 64, HY + 4, 6), (HX + 60, HY - 8, 7), (HX + 70, HY + 20, 4.5), (HX - 40, HY - 34, 5), (HX + 30, HY - 40, 4)]:
            c.paint(c.ellipse(x, y, r, r), darker(skin, 0.8), 0, clip=head, shade=0.2, hi=0.4)
    elif m == 'scales':
        for x, y in [(HX - 10, HY - 56), (HX + 10, HY - 60), (HX, HY - 44), (HX - 60, HY - 10), (HX + 62, HY - 6)]:
            c.comp(sub(c.ellipse(x, y, 9, 7), c.ellipse(x, y - 3, 8, 6)) * head, darker(skin, 0.7), 0.8)
    elif m == 'parrot':
        c.paint(c.ellipse(HX, HY + 26, 52, 40), skin2, 0, clip=head, shade=0.15, hi=0.1)
        for s in (-1, 1):
            c.paint(c.ellipse(HX + s * 32, HY + 4, 22, 20), (255, 255, 255), 0, clip=head, shade=0.05, hi=0)


def draw_mouth(c, p, RX, RY):
    sp = p['sp']
    kind = p['mouth']
    my = HY + 42
    if sp['muzzle'] in ('bear', 'goat', 'pig', 'dragon'):
        my = HY + 44 if sp['muzzle'] != 'pig' else HY + 56
    if sp['muzzle'] == 'croc':
        my = HY + 52
    if sp.get('bumps') and sp['muzzle'] == 'none':
        my = HY + 16
    if p['species'] == 'ghost':
        my = HY + 40
    if kind in ('beak', 'hook'):
        return
    w = 16
    if sp.get('bumps'):
        w = 48
    if sp['muzzle'] == 'croc':
        w = 44
    if kind == 'smile' or kind == 'fangs' or kind == 'tusks':
        c.stroke([(HX - w, my - 5), (HX, my + 5 + w * 0.05), (HX + w, my - 5)], 4.6)
        if kind == 'fangs':
            for s in (-1, 1):
                c.paint(c.poly([(HX + s * (w * 0.55) - 4, my - 1), (HX + s * (w * 0.55) + 4, my - 1), (HX + s * (w * 0.55), my + 10)]),
                        (255, 255, 255), 1.6, shade=0, hi=0)
        if kind == 'tusks':
            for s in (-1, 1):
                c.paint(c.poly([(HX + s * (w + 2) - 6, my + 2), (HX + s * (w + 2) + 6, my + 2), (HX + s * (w + 6), my - 18)]),
                        (250, 244, 220), 2.2, shade=0.1, hi=0)
    elif kind in ('open', 'grin'):
        m = c.poly([(HX - w - 4, my - 6)] + [(HX + (w + 4) * math.cos(t), my - 6 + (w + 2) * math.sin(t)) for t in np.linspace(math.pi, 0, 20)][::-1] + [(HX + w + 4, my - 6)])
        m = c.blob([(HX - w - 4, my - 7), (HX + w + 4, my - 7), (HX + w * 0.6, my + w * 0.8), (HX - w * 0.6, my + w * 0.8)], 10)
        c.paint(m, (90, 30, 50), 2.6, shade=0, hi=0)
        if kind == 'open':
            c.comp(c.ellipse(HX, my + w * 0.6, w * 0.6, w * 0.35) * m, (240, 110, 130))
        else:
            c.comp(c.rect(HX - w - 4, my - 8, HX + w + 4, my - 1) * m, (255, 255, 255))
    elif kind == 'cat':
        c.stroke([(HX - 14, my - 10), (HX - 7, my - 3), (HX, my - 10), (HX + 7, my - 3), (HX + 14, my - 10)], 3.6)
    elif kind == 'o':
        c.paint(c.ellipse(HX, my, 8, 10), (70, 40, 80), 2, shade=0, hi=0)
    elif kind == 'teeth':
        if p['species'] == 'skeleton':
            m = c.rect(HX - 30, my - 10, HX + 30, my + 8, 6)
            c.paint(m, (255, 252, 240), 2.6, shade=0.15, hi=0)
            for k in range(-2, 3):
                c.stroke([(HX + k * 12, my - 10), (HX + k * 12, my + 8)], 2.2, smooth=False)
        elif sp['muzzle'] == 'croc':
            c.stroke([(HX - w, my - 6), (HX, my), (HX + w, my - 6)], 4.2)
            for k in range(-3, 4):
                x = HX + k * 12
                y = my - 6 + abs(k) * -1 + 6 - abs(k) * 1.5
                c.paint(c.poly([(x - 4, y - 2), (x + 4, y - 2), (x, y - 11)]), (255, 255, 255), 1.5, shade=0, hi=0)
        else:
            c.stroke([(HX - 12, my - 8), (HX, my - 3), (HX + 12, my - 8)], 3.6)
            c.paint(c.rect(HX - 8, my - 4, HX + 8, my + 8, 2), (255, 255, 255), 2.2, shade=0, hi=0)
            c.stroke([(HX, my - 4), (HX, my + 8)], 1.8, smooth=False)


def draw_blush(c, p, RX, RY, head):
    if p['species'] in ('skeleton', 'robot', 'panda', 'crow'):
        if p['species'] == 'robot':
            for s in (-1, 1):
                c.comp(c.ellipse(HX + s * 50, HY + 36, 11, 6), (240, 120, 160), 0.6)
        return
    y = HY + 28
    if p['sp'].get('bumps'):
        y = HY + 6
    for s in (-1, 1):
        m = c.ellipse(HX + s * 52, y, 13, 8)
        from scipy import ndimage
        m = ndimage.gaussian_filter(m, 2 * c.ss) * head
        c.comp(m, (245, 110, 140), 0.45)


def draw_beard(c, p, RX, RY, stage):
    b = p['beard']
    hc = c_(p['haircol'], '#dddddd')
    if b == 'long' and stage == 'beard':
        m = c.blob([(HX - 62, HY + 14), (HX - 30, HY + 34), (HX, HY + 30), (HX + 30, HY + 34), (HX + 62, HY + 14),
                    (HX + 56, HY + 74), (HX + 30, HY + 120), (HX + 6, HY + 100), (HX - 4, HY + 104), (HX - 30, HY + 120),
                    (HX - 56, HY + 74)], 10)
        c.paint(m, hc, OL)
        for k in (-28, 0, 28):
            c.stroke([(HX + k, HY + 60), (HX + k * 1.1, HY + 86)], 2.2, darker(hc, 0.75), 0.7)
    if b == 'short' and stage == 'beard':
        m = sub(c.blob([(HX - RX + 4, HY + 0), (HX - 50, HY + 56), (HX, HY + RY + 12), (HX + 50, HY + 56), (HX + RX - 4, HY + 0),
                        (HX + RX - 12, HY + 26), (HX, HY + 40), (HX - RX + 12, HY + 26)], 10), c.ellipse(HX, HY + 44, 16, 10))
        c.paint(m, hc, OL)
    if b == 'goatee' and stage == 'beard':
        m = c.blob([(HX - 14, HY + 56), (HX + 14, HY + 56), (HX + 4, HY + 98), (HX - 4, HY + 98)], 8)
        if p['species'] == 'goat':
            m = c.blob([(HX - 14, HY + 60), (HX + 14, HY + 60), (HX + 4, HY + 104), (HX - 2, HY + 104)], 8)
        c.paint(m, hc, OL)
    if b in ('long', 'mustache', 'big_mustache') and stage == 'mustache':
        big = 1.35 if b == 'big_mustache' else 1.0
        for s in (-1, 1):
            m = c.blob([(HX + s * 2, HY + 28), (HX + s * 26 * big, HY + 26), (HX + s * 44 * big, HY + 20 - 10 * (big - 1) * 3),
                        (HX + s * 36 * big, HY + 40), (HX + s * 10, HY + 40)], 10)
            c.paint(m, hc, OL)


def draw_hat(c, p, RX, RY, layer, head):
    hat = p['hat']
    hc = c_(p['hatcol'], '#7b4bb7')
    trim = c_(p['trim'])
    top = HY - RY
    if p['sp'].get('bumps'):
        top -= 40
    if hat == 'hood':
        outer, opening = hood_masks(c, p, RX, RY)
        if layer == 'back':
            c.paint(outer, darker(hc, 0.75), OL)
        else:
            rim = sub(outer, opening)
            c.paint(rim, hc, OL)
            ring = sub(c.ellipse(HX, HY + 10, RX + 2, RY + 4), opening)
            c.paint(inter(ring, outer), trim, 0, shade=0.2, hi=0.2)
        return
    if layer != 'front':
        if hat == 'witch':
            pass
        return
    if hat == 'wizard':
        cone = c.blob([(HX - RX + 2, top + 24), (HX - 46, top - 34), (HX - 4, top - 82), (HX + 50, top - 96),
                       (HX + 26, top - 66), (HX + 40, top - 20), (HX + RX - 2, top + 24)], 12)
        c.paint(cone, hc, OL)
        for (x, y, r) in [(HX - 30, top - 10, 9), (HX + 8, top - 48, 7), (HX + 34, top + 2, 6), (HX - 4, top - 16, 5)]:
            c.paint(c.poly(star_pts(x, y, r)), PAL['gold'], 1.6, clip=cone, shade=0, hi=0.3)
        band = c.blob([(HX - RX - 8, top + 26), (HX, top + 10), (HX + RX + 8, top + 26), (HX + RX + 6, top + 42), (HX, top + 30), (HX - RX - 6, top + 42)], 10)
        c.paint(band, trim, OL)
    elif hat == 'witch':
        brim = c.ellipse(HX, top + 30, RX + 44, 22)
        c.paint(brim, darker(hc, 0.85), OL)
        cone = c.blob([(HX - 54, top + 30), (HX - 36, top - 20), (HX - 6, top - 70), (HX + 44, top - 96), (HX + 20, top - 60),
                       (HX + 34, top - 10), (HX + 54, top + 30)], 12)
        c.paint(cone, hc, OL)
        band = inter(cone, c.rect(HX - 70, top + 10, HX + 70, top + 26))
        c.paint(band, trim, 0, shade=0.2)
        c.paint(c.rect(HX - 10, top + 8, HX + 10, top + 28, 3), PAL['gold'], 2.2)
        c.comp(c.rect(HX - 5, top + 13, HX + 5, top + 23, 1), darker(trim, 0.6))
    elif hat == 'tophat':
        c.paint(c.ellipse(HX, top + 26, RX - 4, 16), darker(hc, 0.9), OL)
        cyl = c.poly([(HX - 46, top + 24), (HX - 52, top - 66), (HX + 52, top - 66), (HX + 46, top + 24)])
        c.paint(cyl, hc, OL)
        c.paint(inter(cyl, c.rect(HX - 60, top - 2, HX + 60, top + 14)), trim if p['species'] != 'crow' else PAL['red'], 0, shade=0.2)
        c.paint(c.ellipse(HX, top - 66, 52, 10), lighter(hc, 0.15), OL * 0.8, shade=0.1)
    elif hat == 'beret':
        m = c.ellipse(HX + 8, top + 14, RX + 2, 26, rot=0.14)
        c.paint(m, hc, OL)
        c.paint(c.ellipse(HX + 16, top - 14, 6, 8), hc, OL * 0.8)
    elif hat == 'fez':
        m = c.poly([(HX - 34, top + 22), (HX - 26, top - 34), (HX + 26, top - 34), (HX + 34, top + 22)])
        c.paint(m, hc, OL)
        c.paint(c.ellipse(HX, top - 34, 26, 7), lighter(hc, 0.1), OL * 0.8)
        c.stroke([(HX, top - 34), (HX + 24, top - 26), (HX + 34, top + 4)], 3.2, PAL['gold_d'])
        c.paint(c.ellipse(HX + 34, top + 8, 5, 8), PAL['gold'], 1.6)
    elif hat == 'headband':
        band = inter(head, c.blob([(HX - RX - 10, HY - 34), (HX, HY - 52), (HX + RX + 10, HY - 34), (HX + RX + 10, HY - 20),
                                   (HX, HY - 36), (HX - RX - 10, HY - 20)], 10))
        c.paint(band, hc, 0, shade=0.2)
        c.paint(c.ellipse(HX, HY - 44, 9, 10), PAL['gold'], 2.4)
        c.comp(c.ellipse(HX, HY - 44, 4.5, 5), PAL['pink'])
    elif hat == 'tiara':
        m = c.poly([(HX - 44, top + 20), (HX - 30, top + 4), (HX - 16, top + 12), (HX, top - 16), (HX + 16, top + 12), (HX + 30, top + 4),
                    (HX + 44, top + 20), (HX, top + 26)])
        c.paint(m, hc, OL * 0.8)
        c.paint(c.ellipse(HX, top + 6, 7, 8), PAL['teal_l'], 2)
    elif hat == 'crown':
        m = c.poly([(HX - 50, top + 22), (HX - 56, top - 28), (HX - 30, top - 4), (HX - 14, top - 38), (HX, top - 8), (HX + 14, top - 38),
                    (HX + 30, top - 4), (HX + 56, top - 28), (HX + 50, top + 22)])
        c.paint(m, hc, OL)
        for x, cc in [(HX - 26, PAL['red']), (HX, PAL['teal']), (HX + 26, PAL['red'])]:
            c.paint(c.ellipse(x, top + 10, 6, 7), cc, 1.8, shade=0.1, hi=0.4)
        for x, y in [(HX - 56, top - 28), (HX - 14, top - 38), (HX + 14, top - 38), (HX + 56, top - 28)]:
            c.paint(c.ellipse(x, y, 5, 5), PAL['gold_l'], 1.8)
    elif hat == 'flowers':
        for i, (x, y, cc) in enumerate([(HX - 58, top + 24, '#f07aa8'), (HX - 30, top + 2, '#ffd84a'), (HX, top - 6, '#ffffff'),
                                        (HX + 30, top + 2, '#a77be0'), (HX + 58, top + 24, '#f07aa8')]):
            fl = union(*[c.ellipse(x + 10 * math.cos(a), y + 10 * math.sin(a), 8, 8) for a in np.linspace(0, 2 * math.pi, 5, endpoint=False)])
            c.paint(fl, col(cc), OL * 0.7)
            c.paint(c.ellipse(x, y, 5, 5), PAL['gold'], 1.4)
    elif hat == 'mushroom':
        m = c.blob([(HX - RX - 34, top + 34), (HX - RX - 20, top - 14), (HX - 40, top - 52), (HX + 40, top - 52), (HX + RX + 20, top - 14),
                    (HX + RX + 34, top + 34), (HX, top + 24)], 14)
        c.paint(m, hc, OL)
        for x, y, r in [(HX - 60, top + 6, 12), (HX - 14, top - 30, 14), (HX + 44, top - 20, 11), (HX + 78, top + 16, 8), (HX + 12, top + 8, 8)]:
            c.paint(c.ellipse(x, y, r, r * 0.85), (255, 250, 240), 0, clip=m, shade=0.15, hi=0)
    elif hat == 'bow':
        x, y = HX + 54, top + 6
        for s in (-1, 1):
            c.paint(c.blob([(x, y), (x + s * 34, y - 22), (x + s * 38, y + 18)], 8), hc, OL)
        c.paint(c.ellipse(x, y, 10, 10), lighter(hc, 0.2), OL * 0.9)
    elif hat == 'cap':
        dome = inter(c.ellipse(HX, top + 30, RX - 6, 50), c.rect(0, 0, FACE_W, top + 30))
        c.paint(dome, hc, OL)
        c.paint(c.ellipse(HX + 22, top + 30, 56, 12), darker(hc, 0.85), OL)
        c.paint(c.ellipse(HX, top - 20, 7, 7), PAL['white'], OL * 0.7)


def make_face(p):
    c = Canvas(FACE_W, FACE_H)
    sp = p['sp']
    RX, RY = head_dims(sp)
    skin = c_(p['skin'])
    hc = c_(p['haircol'], '#5a4030')
    # back layers
    draw_hat(c, p, RX, RY, 'back', None)
    back, front = hair_masks(c, p, RX, RY)
    if back is not None:
        c.paint(back, darker(hc, 0.9), OL)
    draw_hair_special(c, p, RX, RY, 'back')
    if p['hair'] == 'pigtails':
        for s in (-1, 1):
            c.paint(c.ellipse(HX + s * (RX + 18), HY - 6, 30, 34), hc, OL)
            c.paint(c.ellipse(HX + s * (RX - 2), HY - 22, 9, 9), PAL['teal'], OL * 0.8)
    draw_horns(c, p, RX, RY)
    if sp.get('bumps'):
        for s in (-1, 1):
            c.paint(c.ellipse(HX + s * 44, HY - 50, 28, 26), skin, OL)
    draw_ears(c, p, RX, RY)
    if p['hair'] == 'bun':
        c.paint(c.ellipse(HX, HY - RY - 20, 30, 26), hc, OL)
    head = head_mask(c, p, RX, RY)
    if sp.get('glow'):
        c.glow(head, (255, 170, 60), 8, 0.5)
    c.paint(head, skin, OL, shade=0.32, hi=0.22, alpha=0.94 if p['species'] == 'ghost' else 1.0)
    if sp.get('bumps'):
        for s in (-1, 1):  # re-cover the seam so the bumps read as part of the head
            c.paint(inter(c.ellipse(HX + s * 44, HY - 50, 28, 26), c.rect(0, HY - 40, FACE_W, HY)), skin, 0, shade=0, hi=0, clip=head)
    draw_marks(c, p, RX, RY, head)
    draw_blush(c, p, RX, RY, head)
    draw_beard(c, p, RX, RY, 'beard')
    draw_muzzle(c, p, RX, RY, head)
    draw_mouth(c, p, RX, RY)
    draw_beard(c, p, RX, RY, 'mustache')
    draw_eyes(c, p, RX, RY)
    if front is not None:
        c.paint(front, hc, OL)
        if p['hair'] in ('short', 'long', 'slick', 'bun', 'pigtails'):
            c.gloss(HX - 34, HY - RY + 6, 18, 6, 0.35, rot=-0.4, clip=front)
    draw_hair_special(c, p, RX, RY, 'front')
    draw_brows(c, p, RX, RY)
    draw_hat(c, p, RX, RY, 'front', head)
    return c


# ----------------------------------------------------------------------------------------------
# Body
# ----------------------------------------------------------------------------------------------
BX = 160


def robe_mask(c, p):
    if p['species'] == 'ghost':
        pts = [(BX - 38, 36), (BX - 80, 62), (BX - 112, 200), (BX - 128, 292)]
        # wavy hem
        for k in range(9):
            x = BX - 128 + k * 32
            pts.append((x + 16, 316 if k % 2 == 0 else 296))
        pts += [(BX + 128, 292), (BX + 112, 200), (BX + 80, 62), (BX + 38, 36)]
        return c.blob(pts, 8)
    return c.blob([(BX - 38, 36), (BX - 82, 60), (BX - 104, 150), (BX - 124, 296), (BX - 60, 306), (BX, 310), (BX + 60, 306),
                   (BX + 124, 296), (BX + 104, 150), (BX + 82, 60), (BX + 38, 36)], 12)


def draw_tail(c, p):
    t = p['sp'].get('tail')
    skin, skin2 = c_(p['skin']), c_(p['skin2'])
    if t == 'fox':
        m = c.blob([(BX + 86, 270), (BX + 140, 230), (BX + 156, 160), (BX + 146, 112), (BX + 122, 150), (BX + 110, 210), (BX + 70, 240)], 12)
        c.paint(m, skin, OL)
        tip = inter(m, c.ellipse(BX + 146, 118, 30, 34))
        c.paint(tip, skin2, 0, shade=0.2, clip=m)
    elif t == 'cat':
        m = c.line([(BX + 90, 270), (BX + 136, 250), (BX + 150, 200), (BX + 138, 160), (BX + 150, 130)], 16)
        c.paint(m, skin, OL)
    elif t in ('croc', 'dragon'):
        m = c.blob([(BX + 70, 300), (BX + 130, 296), (BX + 156, 266), (BX + 150, 240), (BX + 120, 270), (BX + 80, 260)], 10)
        c.paint(m, skin, OL)
        if t == 'dragon':
            for k in range(3):
                x, y = BX + 96 + k * 18, 262 - k * 6
                c.paint(c.poly([(x - 7, y), (x + 7, y), (x + 2, y - 14)]), c_(p['skin2']), 2)
    elif t == 'curl':
        pts = [(BX + 100 + 14 * math.cos(a) * (1 - a / 14), 250 + 14 * math.sin(a) * (1 - a / 14)) for a in np.linspace(0, 11, 30)]
        c.paint(c.line([(BX + 96, 262)] + pts, 7, smooth=False), skin, OL * 0.8)
    elif t == 'puff':
        c.paint(c.ellipse(BX + 112, 262, 20, 18), skin2 if p['species'] != 'bunny' else (255, 255, 255), OL)
    elif t == 'feathers':
        for k, cc in enumerate(['#e0524a', '#4a8fe0', '#ffd84a']):
            c.paint(c.poly(leaf_pts(BX + 86, 282, 70, 13, -0.4 + k * 0.28)), col(cc), OL * 0.8)


def draw_pattern(c, p, robe):
    pat = p['pattern']
    trim = c_(p['trim'])
    robe_c = c_(p['robe'])
    ms = []
    if pat == 'stars':
        for x, y, r in [(BX - 70, 110, 9), (BX + 66, 96, 8), (BX - 44, 250, 10), (BX + 80, 230, 9), (BX + 20, 286, 7), (BX - 90, 196, 7), (BX + 30, 180, 6)]:
            ms.append(c.poly(star_pts(x, y, r)))
        c.comp(union(*ms) * robe, trim, 0.75)
    elif pat == 'dots':
        for y in range(80, 310, 38):
            for x in range(BX - 130 + (19 if (y // 38) % 2 else 0), BX + 140, 38):
                ms.append(c.ellipse(x, y, 5.5, 5.5))
        c.comp(union(*ms) * robe, lighter(robe_c, 0.35), 0.8)
    elif pat == 'moons':
        for x, y in [(BX - 66, 120), (BX + 70, 230), (BX - 40, 262), (BX + 56, 110)]:
            ms.append(sub(c.ellipse(x, y, 11, 11), c.ellipse(x + 6, y - 3, 9, 9)))
        c.comp(union(*ms) * robe, trim, 0.8)
    elif pat == 'stripes':
        for y in range(70, 320, 36):
            ms.append(c.rect(0, y, BODY_W, y + 14))
        c.comp(union(*ms) * robe, c_(p['skin2']) if p['species'] == 'bee' else darker(robe_c, 0.8), 0.9 if p['species'] == 'bee' else 0.6)
    elif pat == 'hearts':
        for x, y in [(BX - 66, 120), (BX + 70, 226), (BX - 40, 262), (BX + 56, 110), (BX + 6, 290)]:
            ms.append(c.poly(heart_pts(x, y, 9)))
        c.comp(union(*ms) * robe, trim, 0.7)
    elif pat == 'leaves':
        for x, y, a in [(BX - 66, 124, -0.6), (BX + 70, 226, 0.5), (BX - 40, 262, -2.2), (BX + 56, 110, 2.4)]:
            ms.append(c.poly(leaf_pts(x, y, 22, 7, a)))
        c.comp(union(*ms) * robe, trim, 0.8)
    elif pat == 'patches':
        for x0, y0 in [(BX - 90, 200), (BX + 40, 240)]:
            m = c.rect(x0, y0, x0 + 40, y0 + 34, 6)
            c.paint(inter(m, robe), lighter(robe_c, 0.25), 2.0, shade=0.1)
            for k in range(4):
                c.stroke([(x0 + 6 + k * 10, y0 - 3), (x0 + 6 + k * 10, y0 + 3)], 2.0)


def draw_emblem(c, p, x, y, r=16):
    e = p['emblem']
    g = PAL['gold']
    if e == 'star':
        c.paint(c.poly(star_pts(x, y, r)), g, 2.4)
    elif e == 'moon':
        c.paint(sub(c.ellipse(x, y, r, r), c.ellipse(x + r * 0.5, y - r * 0.3, r * 0.8, r * 0.8)), g, 2.4)
    elif e == 'flask':
        m = union(c.ellipse(x, y + 4, r * 0.8, r * 0.75), c.rect(x - 4, y - r, x + 4, y))
        c.paint(m, PAL['teal_l'], 2.4)
        c.comp(inter(m, c.rect(x - r, y + 2, x + r, y + r)), PAL['teal_d'], 0.7)
    elif e == 'eye':
        m = c.blob([(x - r, y), (x, y - r * 0.7), (x + r, y), (x, y + r * 0.7)], 8)
        c.paint(m, (255, 255, 255), 2.4)
        c.comp(c.ellipse(x, y, r * 0.4, r * 0.4), PAL['purple'])
    elif e == 'leaf':
        c.paint(c.poly(leaf_pts(x - r * 0.7, y + r * 0.7, r * 2, r * 0.6, -0.8)), PAL['green'], 2.4)
    elif e == 'flame':
        c.paint(c.poly(flame_pts(x, y + r * 0.6, r * 0.7, r * 1.8, 0.1)), PAL['orange'], 2.4)
    elif e == 'gem':
        c.paint(c.poly([(x - r, y - r * 0.3), (x - r * 0.5, y - r * 0.9), (x + r * 0.5, y - r * 0.9), (x + r, y - r * 0.3), (x, y + r)]), PAL['teal_l'], 2.4)
    elif e == 'heart':
        c.paint(c.poly(heart_pts(x, y, r)), PAL['red'], 2.4)
    elif e == 'flower':
        fl = union(*[c.ellipse(x + r * 0.6 * math.cos(a), y + r * 0.6 * math.sin(a), r * 0.5, r * 0.5) for a in np.linspace(0, 2 * math.pi, 5, endpoint=False)])
        c.paint(fl, (255, 255, 255), 2.2)
        c.paint(c.ellipse(x, y, r * 0.35, r * 0.35), g, 1.6)


def make_body(p):
    c = Canvas(BODY_W, BODY_H)
    sp = p['sp']
    skin = c_(p['skin'])
    robe_c, trim = c_(p['robe']), c_(p['trim'])
    if sp.get('wings') == 'bee':
        for s in (-1, 1):
            w = c.ellipse(BX + s * 96, 70, 52, 34, rot=s * -0.5)
            c.paint(w, (220, 240, 255), OL, shade=0.1, hi=0.4, alpha=0.85)
    draw_tail(c, p)
    # neck
    c.paint(c.rect(BX - 26, 0, BX + 26, 60, 12), skin, OL)
    # feet
    ft = sp['feet']
    fc = {'shoe': (110, 70, 50), 'paw': skin, 'hoof': (90, 70, 60), 'bird': (250, 160, 50), 'metal': (140, 148, 170),
          'bone': (240, 236, 222)}.get(ft)
    if fc is not None:
        for s in (-1, 1):
            c.paint(c.ellipse(BX + s * 44, 304, 30, 15), fc, OL)
    robe = robe_mask(c, p)
    c.paint(robe, robe_c, OL, shade=0.42, hi=0.22)
    draw_pattern(c, p, robe)
    # hem band
    if p['species'] != 'ghost':
        hem = sub(robe, c.blob([(BX - 140, 0), (BX + 140, 0), (BX + 140, 276), (BX, 288), (BX - 140, 276)], 6))
        c.paint(hem, trim, 0, shade=0.3, hi=0.2)
    # belt / sash
    if p['belt'] == 'belt':
        b = inter(robe, c.blob([(0, 184), (BX, 194), (BODY_W, 184), (BODY_W, 206), (BX, 216), (0, 206)], 6))
        c.paint(b, (110, 70, 50) if p['species'] != 'bee' else PAL['ink'], OL * 0.8, clip=robe)
        c.paint(c.rect(BX - 15, 192, BX + 15, 218, 4), PAL['gold'], 2.6)
        c.comp(c.rect(BX - 7, 199, BX + 7, 211, 2), (110, 70, 50))
    elif p['belt'] == 'sash':
        s = c.poly([(BX - 96, 70), (BX - 70, 62), (BX + 112, 236), (BX + 104, 262)])
        c.paint(inter(s, robe), trim, OL * 0.8, clip=robe)
    # collar
    collar = c.blob([(BX - 46, 34), (BX, 62), (BX + 46, 34), (BX + 40, 56), (BX, 84), (BX - 40, 56)], 10)
    c.paint(collar, trim, OL)
    if p['species'] == 'vampire':
        for s in (-1, 1):
            c.paint(c.poly([(BX + s * 30, 40), (BX + s * 96, 0), (BX + s * 92, 60), (BX + s * 50, 70)]), PAL['red'], OL)
    # emblem / amulet
    if p['emblem'] not in ('none', '-'):
        c.stroke([(BX - 22, 62), (BX, 104), (BX + 22, 62)], 2.4, PAL['gold_d'])
        draw_emblem(c, p, BX, 118, 17)
    # sleeves
    for s in (-1, 1):
        sl = c.blob([(BX + s * 58, 54), (BX + s * 96, 64), (BX + s * 122, 130), (BX + s * 140, 192), (BX + s * 120, 204),
                     (BX + s * 88, 200), (BX + s * 76, 150), (BX + s * 62, 100)], 10)
        c.paint(sl, darker(robe_c, 0.94), OL, shade=0.35)
        cuff = c.ellipse(BX + s * 112, 196, 30, 12, rot=s * -0.12)
        c.paint(cuff, trim, OL * 0.9)
        c.comp(c.ellipse(BX + s * 112, 197, 22, 7, rot=s * -0.12), darker(robe_c, 0.45))
    return c


# ----------------------------------------------------------------------------------------------
# Hands
# ----------------------------------------------------------------------------------------------
HANDY = 100
HANDX = (BX - 112, BX + 112)


def draw_prop(c, p, x, y):
    pr = p['prop']
    pc = c_(p['propcol'], '#2fb3a8')
    if pr == 'flask':
        body = union(c.ellipse(x, y - 40, 24, 22), c.rect(x - 8, y - 82, x + 8, y - 52, 3))
        c.paint(body, (230, 244, 255), OL, shade=0.15, hi=0.3, alpha=0.95)
        liquid = inter(c.ellipse(x, y - 40, 22, 20), c.rect(x - 30, y - 46, x + 30, y))
        c.paint(liquid, pc, 0, shade=0.25, hi=0.3)
        c.paint(c.rect(x - 11, y - 90, x + 11, y - 80, 3), PAL['brown'], OL * 0.8)
        c.gloss(x - 9, y - 48, 6, 4, 0.7, rot=-0.6)
        for bx, by, r in [(x + 4, y - 36, 3), (x - 6, y - 28, 2.4)]:
            c.comp(c.ellipse(bx, by, r, r), (255, 255, 255), 0.8)
    elif pr == 'wand':
        c.paint(c.line([(x - 6, y + 6), (x + 12, y - 78)], 8), (110, 70, 50), OL * 0.8)
        st = c.poly(star_pts(x + 13, y - 86, 16))
        c.glow(st, pc, 5, 0.6)
        c.paint(st, pc if pc != (255, 255, 255) else PAL['gold_l'], OL * 0.8)
    elif pr == 'spoon':
        c.paint(c.line([(x - 2, y + 10), (x + 6, y - 70)], 9), pc, OL * 0.8)
        c.paint(c.ellipse(x + 7, y - 84, 15, 20), pc, OL * 0.8)
    elif pr == 'book':
        m = c.rect(x - 30, y - 70, x + 30, y - 8, 6)
        c.paint(m, pc, OL)
        c.paint(c.rect(x - 30, y - 70, x - 20, y - 8, 3), darker(pc, 0.7), 0)
        c.paint(c.poly(star_pts(x + 5, y - 40, 11)), PAL['gold'], 1.8)


def draw_hand(c, p, x, y, s):
    kind = p['hands']
    skin = c_(p['skin'])
    if kind == 'human':
        m = union(c.ellipse(x, y, 24, 22), c.ellipse(x - s * 20, y - 6, 9, 13, rot=s * 0.7))
        c.paint(m, skin, OL)
        for k in (-1, 0, 1):
            c.stroke([(x + k * 8, y + 12), (x + k * 8, y + 20)], 2.2, darker(skin, 0.6), 0.7)
    elif kind == 'paw':
        c.paint(c.ellipse(x, y, 25, 23), skin, OL)
        for k in (-1, 0, 1):
            c.comp(c.ellipse(x + k * 10, y + 12, 5, 4), (240, 140, 160))
        c.comp(c.ellipse(x, y + 1, 9, 7), (240, 140, 160))
    elif kind == 'hoof':
        c.paint(c.ellipse(x, y - 2, 23, 22), skin, OL)
        h = inter(c.ellipse(x, y, 24, 24), c.rect(x - 30, y + 6, x + 30, y + 40))
        c.paint(h, (90, 70, 60), OL)
        c.stroke([(x, y + 8), (x, y + 22)], 2.4)
    elif kind == 'claw':
        m = union(c.ellipse(x, y, 22, 20), *[c.ellipse(x + k * 13, y + 16, 8, 10) for k in (-1, 0, 1)])
        c.paint(m, skin, OL)
    elif kind == 'wing':
        m = union(*[c.poly(leaf_pts(x - s * 6, y - 14, 46 - abs(k) * 6, 11, math.pi / 2 + k * 0.35 * s)) for k in (-1, 0, 1)])
        c.paint(m, skin, OL)
    elif kind == 'bone':
        m = union(c.ellipse(x, y, 18, 16), *[c.rect(x + k * 10 - 3, y + 4, x + k * 10 + 3, y + 26, 3) for k in (-1, 0, 1)])
        c.paint(m, skin, OL)
    elif kind == 'robot':
        c.paint(c.rect(x - 20, y - 16, x + 20, y + 14, 8), (150, 158, 180), OL)
        for k in (-1, 1):
            c.paint(c.rect(x + k * 12 - 5, y + 8, x + k * 12 + 5, y + 28, 3), (120, 128, 150), OL * 0.8)
        c.paint(c.ellipse(x, y - 2, 6, 6), PAL['gold'], 1.6)
    elif kind == 'nub':
        c.paint(c.ellipse(x, y - 4, 20, 18), skin, OL, alpha=0.94)


def make_hands(p):
    c = Canvas(HAND_W, HAND_H)
    for i, s in enumerate((-1, 1)):
        x = HANDX[i]
        if s == 1 and p['prop'] not in ('none', '-'):
            draw_prop(c, p, x + 4, HANDY - 4)
        draw_hand(c, p, x, HANDY, s)
    return c


def compose(face, body, hands):
    im = Image.new('RGBA', (CHAR_W, CHAR_H), (0, 0, 0, 0))
    for part, pic in (('body', body), ('face', face), ('hands', hands)):
        L = LAYOUT[part]
        im.alpha_composite(pic, (L['x'], L['y']))
    return im


def build(p):
    i = p['id']
    face = make_face(p).image()
    body = make_body(p).image()
    hands = make_hands(p).image()
    face.save(os.path.join(OUT, 'face-%d.png' % i), optimize=True)
    body.save(os.path.join(OUT, 'body-%d.png' % i), optimize=True)
    hands.save(os.path.join(OUT, 'hands-%d.png' % i), optimize=True)
    compose(face, body, hands).save(os.path.join(OUT, 'character%d.png' % i), optimize=True)
    return i


def main():
    os.makedirs(OUT, exist_ok=True)
    rows = load_rows()
    want = set(int(a) for a in sys.argv[1:])
    todo = [r for r in rows if not want or r['id'] in want]
    with Pool(min(14, len(todo))) as pool:
        for i in pool.imap_unordered(build, todo):
            print('alchemist', i)
    with open(os.path.join(OUT, 'layout.json'), 'w') as f:
        json.dump(LAYOUT, f, indent=1)
    contact_sheet([os.path.join(OUT, 'character%d.png' % r['id']) for r in rows if os.path.exists(os.path.join(OUT, 'character%d.png' % r['id']))],
                  '/tmp/alchemists_contact.png', cols=8, cell=180)


if __name__ == '__main__':
    main()
