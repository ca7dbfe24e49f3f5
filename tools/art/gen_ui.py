#!/usr/bin/python3
"""Makes the interface pictures under src/Vellora/resources/UI/.

Panels, buttons and bars are 9-slice friendly (corner sizes in UI/slices.json); icons are
96x96 coloured glyphs with the shared dark outline; reward pictures, advert banner frames and
the buy-button animation frames follow. The title logo uses the Noto Serif Display font (OFL).

Usage: /usr/bin/python3 tools/art/gen_ui.py
"""
import json
import math
import os
import sys
from multiprocessing import Pool

import numpy as np
from PIL import Image

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from vart import (Canvas, PAL, col, mix, darker, lighter, union, sub, inter, star_pts, heart_pts, leaf_pts,
                  flame_pts, contact_sheet, FONT_SERIF)

ROOT = os.path.abspath(os.path.join(os.path.dirname(__file__), '..', '..'))
OUT = os.path.join(ROOT, 'src', 'Vellora', 'resources', 'UI')
OL = 3.4
SLICES = {}


# ---------------------------------------------------------------------------- shared glyphs
def gem_shape(c, cx, cy, r, color=PAL['teal'], ol=OL):
    pts = [(cx - r, cy - r * 0.25), (cx - r * 0.55, cy - r * 0.75), (cx + r * 0.55, cy - r * 0.75), (cx + r, cy - r * 0.25), (cx, cy + r * 0.9)]
    m = c.poly(pts)
    c.paint(m, color, ol, shade=0.35, hi=0.3)
    lc = lighter(color, 0.45)
    c.comp(c.poly([(cx - r * 0.55, cy - r * 0.75), (cx + r * 0.55, cy - r * 0.75), (cx + r * 0.3, cy - r * 0.25), (cx - r * 0.3, cy - r * 0.25)]), lc, 0.8)
    c.comp(c.poly([(cx - r * 0.3, cy - r * 0.25), (cx + r * 0.3, cy - r * 0.25), (cx, cy + r * 0.9)]), darker(color, 0.85), 0.35)
    for a, b in (((cx - r, cy - r * 0.25), (cx + r, cy - r * 0.25)), ((cx - r * 0.3, cy - r * 0.25), (cx, cy + r * 0.9)),
                 ((cx + r * 0.3, cy - r * 0.25), (cx, cy + r * 0.9))):
        c.stroke([a, b], 1.6, darker(color, 0.5), 0.6, smooth=False)
    c.comp(c.poly(star_pts(cx - r * 0.35, cy - r * 0.45, r * 0.16, n=4)), (255, 255, 255), 0.9)
    return m


def coin_shape(c, cx, cy, r, ol=OL):
    c.paint(c.ellipse(cx, cy + r * 0.08, r, r * 0.98), PAL['gold_d'], ol, shade=0.2, hi=0)
    c.paint(c.ellipse(cx, cy, r * 0.94, r * 0.92), PAL['gold'], 0, shade=0.3, hi=0.45)
    c.paint(c.ellipse(cx, cy, r * 0.66, r * 0.64), PAL['gold'], 2.0, olcolor=PAL['gold_d'], shade=0.1, hi=0.2)
    c.paint(c.poly(star_pts(cx, cy, r * 0.42)), PAL['gold_l'], 2.0, olcolor=PAL['gold_d'], shade=0, hi=0.2)
    c.gloss(cx - r * 0.45, cy - r * 0.5, r * 0.22, r * 0.12, 0.8, rot=-0.7, blur=0.8)


# ---------------------------------------------------------------------------- icons 96x96
def icon(name):
    c = Canvas(96, 96)
    if name == 'settings':
        g = c.ellipse(48, 48, 30, 30)
        for a in np.linspace(0, 2 * math.pi, 8, endpoint=False):
            g = union(g, c.ellipse(48 + 32 * math.cos(a), 48 + 32 * math.sin(a), 9, 9))
        c.paint(sub(g, c.ellipse(48, 48, 12, 12)), (176, 184, 204), OL)
    elif name == 'shop':
        c.paint(c.line([(32, 40), (34, 22), (48, 14), (62, 22), (64, 40)], 6), PAL['gold_d'], OL * 0.8)
        bag = c.blob([(18, 36), (78, 36), (84, 82), (48, 88), (12, 82)], 8)
        c.paint(bag, PAL['purple'], OL)
        c.paint(c.poly(star_pts(48, 62, 14)), PAL['gold'], 2.4)
    elif name == 'book':
        c.paint(c.rect(18, 16, 80, 84, 8), (246, 236, 210), OL)
        c.paint(c.rect(14, 12, 74, 80, 8), PAL['teal'], OL)
        c.paint(c.rect(14, 12, 26, 80, 4), PAL['teal_d'], 0)
        c.paint(c.poly(star_pts(48, 44, 14)), PAL['gold'], 2.2)
    elif name == 'close':
        c.paint(c.ellipse(48, 48, 38, 38), PAL['red'], OL)
        x = union(c.line([(32, 32), (64, 64)], 12, False), c.line([(64, 32), (32, 64)], 12, False))
        c.paint(x, (255, 255, 255), 0, shade=0.15, hi=0)
    elif name in ('sound-on', 'sound-off', 'music-on', 'music-off'):
        if name.startswith('sound'):
            sp = c.poly([(14, 38), (30, 38), (50, 20), (50, 76), (30, 58), (14, 58)])
            c.paint(sp, (240, 240, 250), OL)
            if name == 'sound-on':
                for r in (14, 26):
                    arc = [(52 + r * math.cos(t), 48 + r * math.sin(t)) for t in np.linspace(-0.9, 0.9, 12)]
                    c.stroke(arc, 6 + OL * 2)
                    c.stroke(arc, 6, (240, 240, 250))
        else:
            m = union(c.ellipse(30, 70, 13, 10, rot=-0.3), c.ellipse(68, 62, 13, 10, rot=-0.3), c.rect(38, 20, 44, 70),
                      c.rect(76, 14, 82, 62), c.poly([(38, 20), (82, 12), (82, 26), (38, 34)]))
            c.paint(m, (240, 240, 250), OL)
        if name.endswith('off'):
            c.stroke([(16, 16), (80, 80)], 10 + OL * 2)
            c.stroke([(16, 16), (80, 80)], 10, PAL['red'])
    elif name == 'trophy':
        c.paint(c.rect(30, 74, 66, 88, 4), PAL['brown'], OL)
        c.paint(c.rect(42, 58, 54, 76), PAL['gold_d'], OL)
        for s in (-1, 1):
            c.paint(sub(c.ellipse(48 + s * 28, 34, 14, 14), c.ellipse(48 + s * 28, 34, 7, 7)), PAL['gold_d'], OL * 0.8)
        cup = c.blob([(22, 16), (74, 16), (70, 42), (48, 62), (26, 42)], 8)
        c.paint(cup, PAL['gold'], OL)
        c.paint(c.poly(star_pts(48, 34, 10)), PAL['gold_l'], 1.8)
    elif name == 'alchemist':
        c.paint(c.ellipse(48, 70, 38, 12), darker(PAL['purple'], 0.8), OL)
        c.paint(c.blob([(14, 70), (40, 40), (52, 10), (66, 22), (60, 42), (82, 70)], 8), PAL['purple'], OL)
        c.paint(c.rect(20, 60, 76, 72, 6), PAL['gold'], OL * 0.8)
        c.paint(c.poly(star_pts(46, 44, 8)), PAL['gold_l'], 1.8)
    elif name == 'cauldron':
        c.paint(c.ellipse(48, 60, 36, 28), (78, 72, 96), OL)
        c.paint(c.ellipse(48, 38, 38, 10), (110, 104, 130), OL)
        c.paint(c.ellipse(48, 38, 30, 6), PAL['teal'], 0)
        for x, y, r in ((40, 24, 6), (56, 16, 4), (50, 28, 3)):
            c.paint(c.ellipse(x, y, r, r), PAL['teal_l'], 2)
    elif name == 'gift':
        c.paint(c.rect(14, 40, 82, 86, 6), PAL['red'], OL)
        c.paint(c.rect(10, 30, 86, 46, 6), lighter(PAL['red'], 0.15), OL)
        c.paint(c.rect(42, 30, 54, 86), PAL['gold'], 0)
        for s in (-1, 1):
            c.paint(c.ellipse(48 + s * 14, 22, 14, 10, rot=s * 0.5), PAL['gold'], OL * 0.8)
        c.paint(c.ellipse(48, 28, 7, 7), PAL['gold_d'], OL * 0.7)
    elif name == 'ad':
        c.paint(c.rect(10, 20, 86, 76, 12), PAL['purple'], OL)
        c.paint(c.poly([(38, 32), (66, 48), (38, 64)]), (255, 255, 255), 2.4, shade=0.1)
    elif name == 'share':
        pts = [(26, 48), (68, 24), (68, 72)]
        for a, b in ((pts[0], pts[1]), (pts[0], pts[2])):
            c.stroke([a, b], 6 + OL * 2)
            c.stroke([a, b], 6, (240, 240, 250))
        for x, y in pts:
            c.paint(c.ellipse(x, y, 13, 13), PAL['teal'], OL)
    elif name == 'info':
        c.paint(c.ellipse(48, 48, 38, 38), PAL['blue'], OL)
        c.paint(union(c.ellipse(48, 28, 7, 7), c.rect(42, 40, 54, 72, 5)), (255, 255, 255), 0, shade=0.1, hi=0)
    elif name in ('arrow-left', 'arrow-right'):
        s = -1 if name == 'arrow-left' else 1
        a = c.poly([(48 - s * 30, 36), (48 + s * 4, 36), (48 + s * 4, 18), (48 + s * 36, 48), (48 + s * 4, 78), (48 + s * 4, 60), (48 - s * 30, 60)])
        c.paint(a, PAL['gold'], OL)
    elif name == 'lock':
        c.paint(sub(c.rect(28, 12, 68, 56, 20), c.rect(38, 22, 58, 56, 10)), (186, 194, 210), OL)
        c.paint(c.rect(18, 42, 78, 88, 12), PAL['gold'], OL)
        c.paint(union(c.ellipse(48, 60, 7, 7), c.poly([(44, 62), (52, 62), (55, 78), (41, 78)])), PAL['ink'], 0, shade=0, hi=0)
    elif name == 'check':
        c.paint(c.ellipse(48, 48, 38, 38), PAL['green'], OL)
        c.paint(c.line([(28, 50), (42, 64), (68, 34)], 11, False), (255, 255, 255), 0, shade=0.1, hi=0)
    elif name == 'plus':
        c.paint(c.ellipse(48, 48, 38, 38), PAL['green'], OL)
        c.paint(union(c.rect(42, 24, 54, 72, 5), c.rect(24, 42, 72, 54, 5)), (255, 255, 255), 0, shade=0.1, hi=0)
    elif name == 'star':
        c.paint(c.poly(star_pts(48, 50, 40, 18)), PAL['gold'], OL)
    elif name == 'hourglass':
        hourglass(c, 48, 48, 0.36, 0.5)
    elif name == 'catalogue':
        for i in range(3):
            for j in range(3):
                c.paint(c.rect(12 + i * 26, 12 + j * 26, 34 + i * 26, 34 + j * 26, 6), [PAL['teal'], PAL['purple_l'], PAL['gold']][(i + j) % 3], OL * 0.8)
    elif name == 'tips':
        c.paint(c.rect(36, 66, 60, 86, 5), (176, 184, 204), OL)
        bulb = c.ellipse(48, 40, 26, 28)
        c.glow(bulb, PAL['gold_l'], 4, 0.5)
        c.paint(bulb, PAL['gold_l'], OL)
        c.stroke([(40, 44), (48, 52), (56, 44)], 3, PAL['gold_d'])
    elif name == 'exchange':
        for s, cc in ((-1, PAL['teal']), (1, PAL['gold'])):
            y = 34 if s < 0 else 62
            a = c.poly([(48 + s * 32, y - 8), (48 - s * 14, y - 8), (48 - s * 14, y - 18), (48 - s * 36, y), (48 - s * 14, y + 18), (48 - s * 14, y + 8), (48 + s * 32, y + 8)])
            c.paint(a, cc, OL)
    elif name == 'home':
        c.paint(c.rect(22, 44, 74, 86, 6), (246, 236, 210), OL)
        c.paint(c.poly([(12, 50), (48, 14), (84, 50)]), PAL['red'], OL)
        c.paint(c.rect(40, 60, 56, 86, 4), PAL['brown'], OL * 0.8)
    elif name == 'question':
        c.paint(c.ellipse(48, 48, 38, 38), PAL['purple'], OL)
        c.stroke([(34, 36), (40, 24), (54, 22), (62, 32), (56, 44), (48, 50), (48, 58)], 9, (255, 255, 255))
        c.comp(c.ellipse(48, 72, 6, 6), (255, 255, 255))
    elif name == 'coin':
        coin_shape(c, 48, 48, 38)
    elif name == 'gem':
        gem_shape(c, 48, 50, 38)
    elif name == 'rate':
        c.paint(c.poly(heart_pts(48, 50, 38)), PAL['pink'], OL)
    elif name == 'mail':
        c.paint(c.rect(10, 22, 86, 76, 8), (246, 240, 230), OL)
        c.stroke([(12, 26), (48, 54), (84, 26)], 4, PAL['ink'])
    elif name == 'video-coins':
        c.paint(c.rect(6, 14, 70, 62, 10), PAL['purple'], OL)
        c.paint(c.poly([(30, 26), (52, 38), (30, 50)]), (255, 255, 255), 2.2)
        coin_shape(c, 68, 68, 22, OL * 0.8)
    return c.image()


ICONS = ['settings', 'shop', 'book', 'close', 'sound-on', 'sound-off', 'music-on', 'music-off', 'trophy', 'alchemist',
         'cauldron', 'gift', 'ad', 'share', 'info', 'arrow-left', 'arrow-right', 'lock', 'check', 'plus', 'star',
         'hourglass', 'catalogue', 'tips', 'exchange', 'home', 'question', 'coin', 'gem', 'rate', 'mail', 'video-coins']


def hourglass(c, cx, cy, s, fill):
    """An hourglass centred at (cx,cy) scaled by s (1 = 240 tall); fill 0..1 is the sand left on top."""
    def S(x, y):
        return (cx + x * s, cy + y * s)
    for y in (-108, 108):
        c.paint(c.rect(*S(-74, y - 12), *S(74, y + 12), 10 * s), PAL['brown'], OL)
    for x in (-60, 60):
        c.paint(c.rect(*S(x - 7, -100), *S(x + 7, 100), 5 * s), darker(PAL['brown'], 0.85), OL * 0.8)
    glass = c.blob([S(-46, -94), S(46, -94), S(40, -40), S(8, -4), S(8, 4), S(40, 40), S(46, 94), S(-46, 94), S(-40, 40),
                    S(-8, 4), S(-8, -4), S(-40, -40)], 10)
    c.paint(glass, (214, 236, 248), OL, shade=0.2, hi=0.4, alpha=0.9)
    sand = (244, 200, 110)
    top_level = -4 - 80 * fill
    if fill > 0.02:
        c.paint(inter(glass, c.rect(*S(-50, top_level), *S(50, -4))), sand, 0, shade=0.3, hi=0.2)
    c.paint(inter(glass, c.rect(*S(-50, 94 - 80 * (1 - fill)), *S(50, 94))), sand, 0, shade=0.3, hi=0.2)
    if 0.02 < fill < 0.98:
        c.comp(c.rect(*S(-2, -4), *S(2, 94 - 80 * (1 - fill))), sand)
    c.gloss(*S(-26, -60), 6 * s, 20 * s, 0.6, rot=0.3)


# ---------------------------------------------------------------------------- panels, buttons
def panel(name, w, h, r, fill, border, inner=None):
    c = Canvas(w, h)
    c.paint(c.rect(4, 6, w - 4, h - 2, r), darker(border, 0.7), OL, shade=0, hi=0)
    c.paint(c.rect(4, 4, w - 4, h - 8, r), border, OL, shade=0.2, hi=0.3)
    c.paint(c.rect(14, 14, w - 14, h - 18, r - 10), fill, 2.0, olcolor=darker(border, 0.6), shade=0.12, hi=0.1, grad=0.06)
    SLICES[name] = [r + 8] * 4
    return c.image()


def button(name, color, pressed, w=240, h=100):
    c = Canvas(w, h)
    r = 34
    dy = 8 if pressed else 0
    c.paint(c.rect(4, 12, w - 4, h - 4, r), darker(color, 0.62), OL, shade=0, hi=0)
    top = c.rect(4, 4 + dy, w - 4, h - 14 + dy * 0.9, r)
    c.paint(top, darker(color, 0.9) if pressed else color, OL, shade=0.2, hi=0.3, grad=0.25)
    c.gloss(w * 0.32, 20 + dy, w * 0.22, 7, 0.45 if not pressed else 0.25, blur=2)
    SLICES[name] = [r + 6, r + 6, r + 6, r + 6]
    return c.image()


def round_button(color, pressed, d=110):
    c = Canvas(d, d)
    dy = 7 if pressed else 0
    c.paint(c.ellipse(d / 2, d / 2 + 5, d / 2 - 5, d / 2 - 6), darker(color, 0.62), OL, shade=0, hi=0)
    c.paint(c.ellipse(d / 2, d / 2 - 3 + dy, d / 2 - 5, d / 2 - 9), darker(color, 0.9) if pressed else color, OL, shade=0.25, hi=0.3)
    c.gloss(d * 0.38, d * 0.25 + dy, d * 0.16, d * 0.07, 0.45, rot=-0.5)
    return c.image()


def bar(name, w, h, fill, border=None):
    c = Canvas(w, h)
    r = h / 2 - 2
    if border:
        c.paint(c.rect(3, 3, w - 3, h - 3, r), fill, OL, shade=0.25, hi=0.1, grad=0.1)
        c.comp(c.rect(10, 8, w - 10, h / 2, r / 2), (0, 0, 0), 0.12)
    else:
        c.paint(c.rect(3, 3, w - 3, h - 3, r), fill, 2.0, olcolor=darker(fill, 0.55), shade=0.2, hi=0.35, grad=0.3)
        c.gloss(w * 0.5, h * 0.3, w * 0.42, h * 0.1, 0.5, blur=1.5)
    SLICES[name] = [int(r + 4)] * 4
    return c.image()


def badge_new():
    c = Canvas(44, 44)
    c.paint(c.ellipse(22, 22, 16, 16), PAL['red'], 3.0, shade=0.3, hi=0.3)
    c.gloss(17, 15, 5, 3, 0.8, rot=-0.6, blur=0.6)
    return c.image()


def badge_count():
    c = Canvas(64, 44)
    c.paint(c.rect(4, 4, 60, 40, 18), PAL['red'], 3.0, shade=0.3, hi=0.3)
    SLICES['badge-count'] = [20, 20, 20, 20]
    return c.image()


def cell(name, fill, border, size=150):
    c = Canvas(size, size)
    c.paint(c.rect(5, 7, size - 5, size - 3, 26), darker(border, 0.7), OL, shade=0, hi=0)
    c.paint(c.rect(5, 5, size - 5, size - 9, 26), fill, OL, olcolor='outline', shade=0.15, hi=0.2, grad=0.1)
    c.comp(sub(c.rect(12, 12, size - 12, size - 16, 20), c.rect(15, 15, size - 15, size - 19, 18)), border, 0.8)
    SLICES[name] = [34, 34, 34, 34]
    return c.image()


def speech_bubble():
    w, h = 260, 180
    c = Canvas(w, h)
    body = c.rect(6, 6, w - 6, h - 40, 44)
    tail = c.poly([(56, h - 48), (96, h - 48), (40, h - 6)])
    m = union(body, tail)
    c.paint(m, (255, 252, 244), OL, shade=0.18, hi=0.2, grad=0.05)
    SLICES['speech-bubble'] = [50, 50, 80, 50]  # left, top, right, bottom (bottom holds the tail)
    return c.image()


def ribbon():
    w, h = 420, 110
    c = Canvas(w, h)
    for s in (-1, 1):
        x = w / 2 + s * 160
        c.paint(c.poly([(x, 34), (x + s * 50, 34), (x + s * 34, 62), (x + s * 50, 92), (x, 92)]), darker(PAL['purple'], 0.75), OL)
    c.paint(c.blob([(56, 20), (w / 2, 12), (w - 56, 20), (w - 56, 82), (w / 2, 74), (56, 82)], 10), PAL['purple'], OL, shade=0.3, hi=0.3)
    SLICES['ribbon'] = [110, 30, 110, 30]
    return c.image()


def gems_reward(n):
    c = Canvas(160, 160)
    spots = {1: [(80, 84, 46)], 2: [(60, 92, 36), (102, 76, 36)], 3: [(52, 100, 30), (108, 100, 30), (80, 62, 32)],
             5: [(44, 112, 24), (116, 112, 24), (80, 112, 24), (60, 70, 26), (100, 70, 26)]}[n]
    c.glow(c.ellipse(80, 84, 60, 60), PAL['teal_l'], 10, 0.4)
    for x, y, r in spots:
        gem_shape(c, x, y, r)
    return c.image()


def banner(kind, k):
    w, h = 300, 120
    c = Canvas(w, h)
    fillc = PAL['purple'] if kind == 'coins' else PAL['teal_d']
    c.paint(c.rect(6, 8, w - 6, h - 6, 30), darker(fillc, 0.7), OL, shade=0, hi=0)
    c.paint(c.rect(6, 4, w - 6, h - 14, 30), fillc, OL, shade=0.25, hi=0.3)
    # play badge
    c.paint(c.ellipse(62, 54, 34, 34), (255, 255, 255), OL)
    c.paint(c.poly([(52, 38), (80, 54), (52, 70)]), fillc, 0)
    pulse = 1.0 + (0.12 if k == 1 else 0.0)
    if kind == 'coins':
        for i, (x, y) in enumerate([(160, 70), (196, 64), (232, 70), (178, 44), (214, 42)]):
            coin_shape(c, x, y, 20 * pulse, 2.6)
    else:
        hourglass(c, 190, 56, 0.34 * pulse, 0.25)
        for i, a in enumerate(np.linspace(0, 2 * math.pi, 6, endpoint=False)):
            r = 58 if k == 0 else 64
            c.paint(c.poly(star_pts(190 + r * math.cos(a + k * 0.3), 56 + r * 0.7 * math.sin(a + k * 0.3), 7, n=4)), PAL['gold_l'], 1.8)
    return c.image()


def buy_alchemist(k):
    c = Canvas(120, 120)
    colors = [PAL['purple'], PAL['teal'], PAL['gold'], PAL['pink']]
    cc = colors[k % 4]
    c.glow(c.ellipse(60, 64, 40, 40), lighter(cc, 0.3), 8, 0.6)
    c.paint(c.ellipse(60, 96, 34, 10), darker(cc, 0.7), OL)
    c.paint(c.blob([(26, 96), (46, 60), (58, 18), (74, 30), (70, 56), (94, 96)], 8), cc, OL)
    c.paint(c.rect(32, 84, 88, 98, 6), PAL['gold'], OL * 0.8)
    for i in range(3):
        a = k * 0.6 + i * 2.1
        c.paint(c.poly(star_pts(60 + 44 * math.cos(a), 60 + 40 * math.sin(a), 7, n=4)), PAL['gold_l'], 1.8)
    c.paint(c.ellipse(58, 64, 13, 13), (255, 255, 255), 2.2)
    c.stroke([(53, 60), (56, 56), (62, 56), (64, 61), (58, 66), (58, 69)], 3.2)
    return c.image()


def check_mark():
    c = Canvas(160, 160)
    c.paint(c.ellipse(80, 80, 60, 60), PAL['green'], OL)
    c.paint(c.line([(48, 82), (70, 104), (112, 56)], 17, False), (255, 255, 255), 0, shade=0.1, hi=0)
    return c.image()


def present():
    c = Canvas(220, 220)
    c.glow(c.ellipse(110, 120, 80, 80), PAL['gold_l'], 12, 0.4)
    c.paint(c.rect(36, 96, 184, 200, 12), PAL['purple'], OL)
    c.paint(c.rect(26, 70, 194, 104, 12), PAL['purple_l'], OL)
    c.paint(c.rect(96, 70, 124, 200), PAL['gold'], 0, shade=0.2)
    c.paint(c.rect(36, 140, 184, 156), PAL['gold'], 0, shade=0.2)
    for s in (-1, 1):
        c.paint(c.ellipse(110 + s * 30, 54, 32, 18, rot=s * 0.5), PAL['gold'], OL)
    c.paint(c.ellipse(110, 64, 14, 12), PAL['gold_d'], OL)
    for x, y in ((40, 40), (186, 46), (190, 150)):
        c.paint(c.poly(star_pts(x, y, 10, n=4)), PAL['gold_l'], 2)
    return c.image()


def logo():
    w, h = 760, 300
    c = Canvas(w, h)
    txt = c.text('Vellora', w / 2, h / 2 + 6, 170, FONT_SERIF)
    from scipy import ndimage
    c.glow(txt, PAL['gold_l'], 12, 0.5)
    c.paint(txt, PAL['gold'], 7, shade=0.35, hi=0.45, depth=10, grad=0.35)
    for x, y, r in ((96, 70, 20), (660, 96, 16), (700, 210, 12), (64, 230, 10)):
        c.paint(c.poly(star_pts(x, y, r, n=4)), PAL['gold_l'], 2.4)
    return c.image()


def frame_ring():
    """Round portrait frame for the current alchemist in the boutique."""
    c = Canvas(200, 200)
    c.paint(sub(c.ellipse(100, 100, 92, 92), c.ellipse(100, 100, 76, 76)), PAL['gold'], OL, shade=0.3, hi=0.4)
    return c.image()


def jobs():
    j = [('icon', n) for n in ICONS]
    j += [('misc', n) for n in ('panel', 'panel-dark', 'panel-paper', 'button-green', 'button-green-pressed', 'button-purple',
                                'button-purple-pressed', 'button-gold', 'button-gold-pressed', 'button-red', 'button-red-pressed',
                                'button-teal', 'button-teal-pressed', 'button-round', 'button-round-pressed', 'badge-new',
                                'badge-count', 'progress-bg', 'progress-fill', 'slider-knob', 'timer-bg', 'cell', 'cell-selected',
                                'cell-locked', 'tile', 'speech-bubble', 'ribbon', 'gems-1', 'gems-2', 'gems-3', 'gems-5', 'check',
                                'banner-coins-0', 'banner-coins-1', 'banner-bell-0', 'banner-bell-1', 'buy-alchemist-0',
                                'buy-alchemist-1', 'buy-alchemist-2', 'buy-alchemist-3', 'present', 'logo', 'frame-ring')]
    return j


def run(job):
    kind, n = job
    SLICES.clear()
    if kind == 'icon':
        im = icon(n)
        im.save(os.path.join(OUT, 'icon-%s.png' % n), optimize=True)
        return n, {}
    m = {
        'panel': lambda: panel('panel', 192, 192, 44, (255, 246, 228), PAL['purple']),
        'panel-dark': lambda: panel('panel-dark', 192, 192, 44, (88, 58, 140), PAL['purple_d']),
        'panel-paper': lambda: panel('panel-paper', 192, 192, 30, (250, 240, 214), PAL['brown']),
        'button-green': lambda: button('button-green', (96, 190, 70), False),
        'button-green-pressed': lambda: button('button-green-pressed', (96, 190, 70), True),
        'button-purple': lambda: button('button-purple', PAL['purple'], False),
        'button-purple-pressed': lambda: button('button-purple-pressed', PAL['purple'], True),
        'button-gold': lambda: button('button-gold', PAL['gold'], False),
        'button-gold-pressed': lambda: button('button-gold-pressed', PAL['gold'], True),
        'button-red': lambda: button('button-red', PAL['red'], False),
        'button-red-pressed': lambda: button('button-red-pressed', PAL['red'], True),
        'button-teal': lambda: button('button-teal', PAL['teal'], False),
        'button-teal-pressed': lambda: button('button-teal-pressed', PAL['teal'], True),
        'button-round': lambda: round_button(PAL['purple'], False),
        'button-round-pressed': lambda: round_button(PAL['purple'], True),
        'badge-new': badge_new,
        'badge-count': badge_count,
        'progress-bg': lambda: bar('progress-bg', 240, 44, (60, 40, 90), border=True),
        'progress-fill': lambda: bar('progress-fill', 240, 44, PAL['teal']),
        'slider-knob': lambda: round_button(PAL['gold'], False, 64),
        'timer-bg': lambda: bar('timer-bg', 200, 60, (60, 40, 90), border=True),
        'cell': lambda: cell('cell', (255, 246, 228), PAL['purple_l']),
        'cell-selected': lambda: cell('cell-selected', (255, 240, 190), PAL['gold']),
        'cell-locked': lambda: cell('cell-locked', (170, 160, 190), (120, 110, 140)),
        'tile': lambda: cell('tile', (236, 226, 250), PAL['purple'], 200),
        'speech-bubble': speech_bubble,
        'ribbon': ribbon,
        'gems-1': lambda: gems_reward(1), 'gems-2': lambda: gems_reward(2), 'gems-3': lambda: gems_reward(3), 'gems-5': lambda: gems_reward(5),
        'check': check_mark,
        'banner-coins-0': lambda: banner('coins', 0), 'banner-coins-1': lambda: banner('coins', 1),
        'banner-bell-0': lambda: banner('bell', 0), 'banner-bell-1': lambda: banner('bell', 1),
        'buy-alchemist-0': lambda: buy_alchemist(0), 'buy-alchemist-1': lambda: buy_alchemist(1),
        'buy-alchemist-2': lambda: buy_alchemist(2), 'buy-alchemist-3': lambda: buy_alchemist(3),
        'present': present, 'logo': logo, 'frame-ring': frame_ring,
    }
    im = m[n]()
    im.save(os.path.join(OUT, '%s.png' % n), optimize=True)
    return n, dict(SLICES)


def main():
    os.makedirs(OUT, exist_ok=True)
    slices = {}
    with Pool(14) as p:
        for n, s in p.imap_unordered(run, jobs()):
            slices.update(s)
    with open(os.path.join(OUT, 'slices.json'), 'w') as f:
        json.dump({'note': '9-slice borders in pixels: left, top, right, bottom', 'slices': dict(sorted(slices.items()))}, f, indent=1)
    files = sorted(os.path.join(OUT, f) for f in os.listdir(OUT) if f.endswith('.png'))
    contact_sheet(files, '/tmp/ui_contact.png', cols=10, cell=120, bg=(90, 70, 120))
    print(len(files), 'UI pictures')


if __name__ == '__main__':
    main()
