#!/usr/bin/python3
"""Makes the 48-second intro: a frame sequence and its sound.

  src/Vellora/resources/Intro/high/frame-0000.jpg .. frame-0575.jpg  (540x960, 12 fps, JPEG q62)
  src/Vellora/resources/Intro/low/frame-0000.jpg  .. frame-0575.jpg  (270x480, same frames, JPEG q55)
  src/Vellora/resources/Intro/intro.wav   (48 s, 44.1 kHz, 16-bit, mono)
  src/Vellora/resources/Intro/intro.json  {"fps":12,"frames":576,"width":540,"height":960}

The story: a starry night over the academy; the camera sinks to its towers and flies into a
lit window; inside, an alchemist tends a bubbling cauldron; the brew flares up in a swirl of
sparkles; a flash, and the title appears over the night sky.

It reuses pictures made by tools/art (run those first): Scene/room.png, Cauldrons/0/pot.png,
Cauldrons/water-boil-*.png, Cauldrons/fire-*.png, Chars/character0.png, UI/logo.png,
Scene/bubble.png, Scene/sparkle.png, Scene/golden-*.png, Scene/gem.png.

Usage: /usr/bin/python3 tools/intro/gen_intro.py [--frames-only | --sound-only]
"""
import json
import math
import os
import random
import sys
from multiprocessing import Pool

import numpy as np
from PIL import Image, ImageFilter

HERE = os.path.dirname(os.path.abspath(__file__))
sys.path.insert(0, os.path.join(HERE, '..', 'art'))
sys.path.insert(0, os.path.join(HERE, '..', 'sounds'))
from vart import Canvas, PAL, col, mix, darker, lighter, union, sub, inter, star_pts  # noqa: E402
import synth as S  # noqa: E402

ROOT = os.path.abspath(os.path.join(HERE, '..', '..'))
RES = os.path.join(ROOT, 'src', 'Vellora', 'resources')
OUT = os.path.join(RES, 'Intro')
W, H = 540, 960
FPS = 12
DUR = 48
NFR = FPS * DUR

WORLD_H = 2200  # exterior world height in screen pixels (rendered at 2x)
WIN = (352, 1668)  # the lit tower window the camera flies into (world coordinates)
WORLD_CACHE = ('/tmp/vellora-intro-world.png', '/tmp/vellora-intro-world2.png', '/tmp/vellora-intro-academy.png')


# ---------------------------------------------------------------------------- helpers
def ease(t):
    t = min(1.0, max(0.0, t))
    return t * t * (3 - 2 * t)


def ramp(t, a, b):
    return min(1.0, max(0.0, (t - a) / (b - a)))


def back_out(t):
    t = min(1.0, max(0.0, t))
    c1 = 1.70158
    c3 = c1 + 1
    return 1 + c3 * (t - 1) ** 3 + c1 * (t - 1) ** 2


def load(rel):
    return Image.open(os.path.join(RES, rel)).convert('RGBA')


def put(dst, src, cx, cy, scale=1.0, alpha=1.0, rot=0.0):
    """Composite src centred at (cx, cy), scaled, rotated and faded; clips at the frame edges."""
    if alpha <= 0.003 or scale <= 0.01:
        return
    w, h = max(1, int(src.width * scale)), max(1, int(src.height * scale))
    im = src.resize((w, h), Image.BILINEAR) if (w, h) != src.size else src
    if rot:
        im = im.rotate(rot, resample=Image.BILINEAR, expand=True)
    if alpha < 1:
        a = im.getchannel('A').point(lambda v: int(v * alpha))
        im = im.copy()
        im.putalpha(a)
    x0, y0 = int(round(cx - im.width / 2)), int(round(cy - im.height / 2))
    sx0, sy0 = max(0, -x0), max(0, -y0)
    sx1, sy1 = min(im.width, dst.width - x0), min(im.height, dst.height - y0)
    if sx1 <= sx0 or sy1 <= sy0:
        return
    dst.alpha_composite(im.crop((sx0, sy0, sx1, sy1)), (x0 + sx0, y0 + sy0))


def add_glow(frame, cx, cy, r, color, strength):
    """Additive soft light."""
    if strength <= 0:
        return frame
    ys, xs = np.mgrid[0:H, 0:W].astype(np.float32)
    g = np.clip(1 - np.hypot(xs - cx, ys - cy) / r, 0, 1) ** 2 * strength
    a = np.asarray(frame).astype(np.float32)
    a[..., :3] += g[..., None] * np.array(color, np.float32)[None, None, :]
    return Image.fromarray(np.clip(a, 0, 255).astype(np.uint8), frame.mode)


def tint(im, c, amount=1.0):
    a = np.asarray(im).astype(np.float32)
    t = np.array(c, np.float32) / 255.0
    a[..., :3] = a[..., :3] * (1 - amount + amount * t)
    return Image.fromarray(a.astype(np.uint8), 'RGBA')


def fade_to(frame, color, amount):
    if amount <= 0:
        return frame
    over = Image.new(frame.mode, frame.size, tuple(color) + ((255,) if frame.mode == 'RGBA' else ()))
    return Image.blend(frame, over, min(1.0, amount))


# ---------------------------------------------------------------------------- pre-rendered layers
def make_world():
    """The exterior: sky, moon and the academy on its hill; 540 x WORLD_H, drawn at 2x."""
    c = Canvas(W, WORLD_H, ss=2)
    g = c.ygrad(0, WORLD_H)
    top, mid, bot = np.array((8, 8, 30), np.float32), np.array((36, 26, 84), np.float32), np.array((96, 56, 130), np.float32)
    g2 = g[..., None]
    sky = np.where(g2 < 0.6, top * (1 - g2 / 0.6) + mid * (g2 / 0.6), mid * (1 - (g2 - 0.6) / 0.4) + bot * ((g2 - 0.6) / 0.4))
    c.comp(c.full(), sky)
    # small stars: drawn straight into the sky image
    rnd = random.Random(1)
    stars = np.zeros((c.H, c.W), np.float32)
    for _ in range(420):
        x, y = int(rnd.uniform(0, c.W - 6)), int(rnd.uniform(0, c.H * 0.8))
        r = rnd.choice([1, 1, 2, 2, 3])
        yy, xx = np.mgrid[-r:r + 1, -r:r + 1]
        stars[y:y + 2 * r + 1, x:x + 2 * r + 1] = np.maximum(stars[y:y + 2 * r + 1, x:x + 2 * r + 1],
                                                             np.clip(1.2 - np.hypot(yy, xx) / (r + 0.5), 0, 1) * rnd.uniform(0.3, 0.9))
    c.comp(stars, (255, 250, 230))
    # moon
    m = c.ellipse(390, 330, 70, 70)
    c.glow(m, (255, 240, 200), 40, 0.35)
    c.comp(m, (255, 246, 214))
    for x, y, r in ((370, 320, 14), (410, 350, 10), (395, 300, 7)):
        c.comp(c.ellipse(x, y, r, r), (232, 222, 192))
    # distant hills
    c.comp(c.blob([(-40, WORLD_H), (-40, 1720), (120, 1660), (300, 1700), (460, 1640), (600, 1680), (600, WORLD_H)], 10), (44, 30, 80))
    # the academy, on its own transparent layer (the title scene reuses it)
    sky = c
    c = Canvas(W, WORLD_H, ss=2)
    body = (60, 40, 96)
    hill = c.blob([(-40, WORLD_H), (-40, 1900), (160, 1830), (380, 1840), (600, 1890), (600, WORLD_H)], 10)
    c.paint(hill, (50, 34, 78), 3, shade=0.2, hi=0.1)
    parts = [c.rect(130, 1700, 420, 1880), c.rect(180, 1560, 250, 1720), c.rect(310, 1520, 400, 1720),
             c.rect(80, 1740, 150, 1880), c.rect(410, 1760, 480, 1880)]
    roofs = [c.poly([(170, 1562), (215, 1470), (260, 1562)]), c.poly([(300, 1522), (355, 1400), (410, 1522)]),
             c.poly([(70, 1742), (115, 1670), (160, 1742)]), c.poly([(400, 1762), (445, 1700), (490, 1762)]),
             c.poly([(130, 1702), (275, 1640), (420, 1702)])]
    for p in parts:
        c.paint(p, body, 3, shade=0.3, hi=0.15)
    for r in roofs:
        c.paint(r, (90, 50, 120), 3, shade=0.3, hi=0.2)
    for x, y in ((215, 1470), (355, 1400), (115, 1670), (445, 1700)):
        c.stroke([(x, y), (x, y - 30)], 3, (40, 30, 60))
        c.paint(c.poly([(x, y - 30), (x + 22, y - 24), (x, y - 18)]), PAL['gold'], 2)
    wins = [(215, 1610), (215, 1660), WIN, (355, 1600), (180, 1780), (240, 1780), (300, 1780), (360, 1780), (115, 1790), (445, 1800), (275, 1730)]
    for x, y in wins:
        m = union(c.rect(x - 11, y - 10, x + 11, y + 18), c.ellipse(x, y - 10, 11, 11))
        c.glow(m, (255, 200, 110), 8, 0.45)
        c.paint(m, (255, 214, 120), 2, shade=0, hi=0.3)
    # front gate
    c.paint(union(c.rect(252, 1820, 298, 1880), c.ellipse(275, 1820, 23, 23)), (40, 26, 50), 2)
    acad, acad2 = c.image(), c.image(reduce=False)
    w1 = sky.image()
    w1.alpha_composite(acad)
    w2 = sky.image(reduce=False).convert('RGBA')
    w2.alpha_composite(acad2.convert('RGBA'))
    return w1.convert('RGB'), w2.convert('RGB'), acad


def make_sky_only():
    c = Canvas(W, H, ss=1)
    g = c.ygrad(0, H)
    top, bot = np.array((10, 10, 34), np.float32), np.array((70, 44, 110), np.float32)
    c.comp(c.full(), top[None, None, :] * (1 - g[..., None]) + bot[None, None, :] * g[..., None])
    return c.image().convert('RGB')


class Assets:
    def __init__(self):
        self.world = Image.open(WORLD_CACHE[0]).convert('RGB')
        self.world2 = Image.open(WORLD_CACHE[1]).convert('RGB')
        self.academy = Image.open(WORLD_CACHE[2]).convert('RGBA')
        hc = Canvas(W, H, ss=2)
        hc.paint(hc.blob([(-60, H + 40), (-60, 850), (120, 836), (270, 842), (420, 834), (600, 852), (600, H + 40)], 10),
                 (34, 24, 56), 3, shade=0.2, hi=0.1)
        self.title_hill = hc.image()
        self.sky = make_sky_only()
        # the room behind the cauldron, softly out of focus
        self.room = Image.open(os.path.join(RES, 'Scene', 'room.png')).convert('RGBA').resize((W, H), Image.LANCZOS).filter(ImageFilter.GaussianBlur(2.2))
        self.pot = load('Cauldrons/0/pot.png')
        self.front = load('Cauldrons/0/front.png')
        self.boil = [load('Cauldrons/water-boil-%d.png' % k) for k in range(5)]
        self.fire = [load('Cauldrons/fire-%d.png' % k) for k in range(4)]
        self.char = load('Chars/character0.png')
        self.logo = load('UI/logo.png')
        self.bubble = load('Scene/bubble.png')
        self.sparkle = load('Scene/sparkle.png')
        self.items = [load('Scene/golden-%d.png' % k) for k in range(4)] + [load('Scene/gem.png'), load('Scene/coin.png')]
        rnd = random.Random(5)
        self.stars = [(rnd.uniform(0, W), rnd.uniform(0, WORLD_H * 0.75), rnd.uniform(0, 6.28), rnd.uniform(1.5, 3.5)) for _ in range(40)]
        self.flies = [(rnd.uniform(0, W), rnd.uniform(1650, 1900), rnd.uniform(0, 6.28)) for _ in range(14)]
        self.bubbles = [(rnd.uniform(0, 1), rnd.uniform(-1, 1), rnd.uniform(0.5, 1.0)) for _ in range(18)]
        self.sky_stars = [(rnd.uniform(0, W), rnd.uniform(0, H * 0.8), rnd.uniform(0, 6.28), rnd.uniform(1.5, 4)) for _ in range(70)]


A = None


def star_sprite(r, alpha):
    s = int(r * 6) + 2
    im = Image.new('RGBA', (s, s), (0, 0, 0, 0))
    put(im, A.sparkle, s / 2, s / 2, s / A.sparkle.width, alpha)
    return im


# ---------------------------------------------------------------------------- scenes
def exterior(t):
    """0-16 s: pan down from the stars to the academy, then fly into the lit window."""
    pan = ease(ramp(t, 1.0, 9.5))
    cam_y = pan * (WORLD_H - H)
    zoom = 1.0
    zc = (W / 2, cam_y + H / 2)
    if t > 10:
        z = ease(ramp(t, 10, 15.8))
        zoom = 1 + 7 * z ** 1.6
        zc = (W / 2 + (WIN[0] - W / 2) * min(1, z * 1.3), zc[1] + (WIN[1] - zc[1]) * min(1, z * 1.3))
    vw, vh = W / zoom, H / zoom
    x0 = min(max(0, zc[0] - vw / 2), W - vw)
    y0 = min(max(0, zc[1] - vh / 2), WORLD_H - vh)
    box = tuple(int(v * 2) for v in (x0, y0, x0 + vw, y0 + vh))
    frame = A.world2.crop(box).resize((W, H), Image.BILINEAR).convert('RGBA')

    def to_screen(wx, wy):
        return (wx - x0) * zoom, (wy - y0) * zoom
    for (sx, sy, ph, r) in A.stars:
        px, py = to_screen(sx, sy)
        if -20 < px < W + 20 and -20 < py < H + 20:
            a = 0.5 + 0.5 * math.sin(t * 2.2 + ph)
            put(frame, A.sparkle, px, py, r * zoom ** 0.5 / 12, a)
    if t > 6:
        for (fx, fy, ph) in A.flies:
            wx = fx + 18 * math.sin(t * 0.7 + ph)
            wy = fy + 10 * math.sin(t * 1.1 + ph * 2)
            px, py = to_screen(wx, wy)
            a = (0.5 + 0.5 * math.sin(t * 3 + ph)) * ramp(t, 6, 8)
            put(frame, A.sparkle, px, py, 0.18 * zoom ** 0.5, a)
    # the window's glow grows as we approach
    wx, wy = to_screen(*WIN)
    frame = add_glow(frame, wx, wy, 60 * zoom, (255, 190, 100), 0.25 + 0.6 * ramp(t, 10, 16))
    frame = fade_to(frame, (255, 214, 150), ramp(t, 14.6, 16.0))
    frame = fade_to(frame, (0, 0, 0), 1 - ramp(t, 0.0, 1.8))
    return frame


def interior(t, t0=16.0):
    """16-38 s: the alchemist and the bubbling cauldron; from 30 s the brew flares up."""
    lt = t - t0
    zoom = 1.0 + 0.06 * ease(ramp(t, 16, 30))
    magic = ramp(t, 30, 37)
    shake = 3 * magic ** 2 * math.sin(t * 40) if t > 33 else 0
    frame = A.room.copy()
    if zoom != 1:
        w, h = int(W * zoom), int(H * zoom)
        frame = frame.resize((w, h), Image.BILINEAR).crop(((w - W) // 2, (h - H) // 2 - 20, (w - W) // 2 + W, (h - H) // 2 - 20 + H))
    # dim the room to a night-time interior, warm light from the cauldron
    frame = Image.blend(frame, Image.new('RGBA', (W, H), (20, 12, 40, 255)), 0.35)
    pcx, pcy = W / 2 + shake, 720
    ps = 0.78 * zoom
    # alchemist behind the cauldron, swaying
    bob = 6 * math.sin(lt * 2.4)
    put(frame, A.char, W / 2 + 120 * zoom, 500 + bob, 0.78 * zoom, 1.0, rot=2 * math.sin(lt * 1.2))
    # fire
    fk = int(t * 12 / 2) % 4
    put(frame, A.fire[fk], pcx, pcy + 450 * ps / 2 - 30, ps * 1.2)
    put(frame, A.pot, pcx, pcy, ps)
    # water colour: teal, then shifting through purple to gold as the magic builds
    if magic < 0.5:
        wc = mix((98, 220, 200), (170, 110, 240), magic * 2)
    else:
        wc = mix((170, 110, 240), (255, 214, 100), (magic - 0.5) * 2)
    wk = int(t * 12 / (2 if magic < 0.3 else 1)) % 5
    water = tint(A.boil[wk], wc)
    wx = pcx - A.pot.width * ps / 2 + (60 + 180) * ps
    wy = pcy - A.pot.height * ps / 2 + (4 + 70) * ps
    put(frame, water, wx, wy, ps)
    put(frame, A.front, pcx, pcy, ps)
    mouth_y = pcy - A.pot.height * ps / 2 + 96 * ps
    # rising bubbles
    for i, (ph, dx, sp) in enumerate(A.bubbles):
        life = (lt * 0.22 * sp * (1 + magic) + ph) % 1.0
        bx = pcx + dx * 120 + 20 * math.sin(lt * 2 + i)
        by = mouth_y - life * 420
        a = min(1, life * 6) * (1 - life) * 1.4
        put(frame, A.bubble, bx, by, 0.2 + 0.25 * sp, min(1, a))
    frame = add_glow(frame, pcx, mouth_y, 260 + 200 * magic, wc, 0.28 + 0.9 * magic)
    # the swirl of sparkles and flying things
    if magic > 0:
        for k in range(26):
            a = lt * (2.2 + 2 * magic) + k * 0.9
            h = ((lt * 0.5 + k / 26) % 1.0)
            r = 150 * (1 - h * 0.6) * (0.5 + magic)
            sx = pcx + r * math.cos(a)
            sy = mouth_y - h * 520 * magic + 30 * math.sin(a) * 0.4
            put(frame, A.sparkle, sx, sy, 0.45 + 0.4 * math.sin(k + lt * 3) ** 2, min(1, magic * 2) * (1 - h * 0.5))
        for k, it in enumerate(A.items):
            a = lt * 1.6 + k * (2 * math.pi / len(A.items))
            r = 190 * ease(ramp(t, 31, 34))
            sx = pcx + r * math.cos(a)
            sy = mouth_y - 150 - 220 * ease(ramp(t, 31, 36)) + 60 * math.sin(a)
            put(frame, it, sx, sy, 0.45, ease(ramp(t, 31, 32.5)), rot=10 * math.sin(lt * 2 + k))
    frame = fade_to(frame, (255, 214, 150), 1 - ramp(t, 16.0, 17.2))
    frame = fade_to(frame, (255, 255, 255), ramp(t, 36.6, 38.0))
    return frame


def title(t):
    """38-48 s: the title over the night sky."""
    frame = A.sky.copy().convert('RGBA')
    base = A.academy.crop((0, 1380, W, 1892))
    base = base.resize((int(W * 0.62), int(base.height * 0.62)), Image.LANCZOS)
    dark = np.asarray(base).astype(np.float32)
    dark[..., :3] = dark[..., :3] * 0.55 + np.array([14, 10, 30], np.float32) * 0.45
    base = Image.fromarray(dark.astype(np.uint8), 'RGBA')
    frame.alpha_composite(base, ((W - base.width) // 2, 846 - base.height))
    frame.alpha_composite(A.title_hill)
    for (sx, sy, ph, r) in A.sky_stars:
        a = 0.45 + 0.55 * math.sin(t * 2.0 + ph) ** 2
        put(frame, A.sparkle, sx, sy, r / 12, a)
    lt = t - 38.5
    s = back_out(ramp(lt, 0, 1.6))
    alpha = ease(ramp(lt, 0, 0.8))
    cy = 300
    frame = add_glow(frame, W / 2, cy, 300, (255, 200, 120), (0.25 + 0.08 * math.sin(t * 2.5)) * alpha)
    put(frame, A.logo, W / 2, cy, 0.7 * max(0.05, s), alpha)
    # sparkles bursting from the title, then drifting
    rnd = random.Random(9)
    for k in range(30):
        ang = rnd.uniform(0, 2 * math.pi)
        spd = rnd.uniform(80, 260)
        d = spd * ease(ramp(lt, 0.3, 2.5))
        px = W / 2 + d * math.cos(ang) * 1.3
        py = cy + d * math.sin(ang) * 0.8 + 20 * math.sin(t + k)
        a = ramp(lt, 0.3, 0.6) * (0.5 + 0.5 * math.sin(t * 3 + k))
        put(frame, A.sparkle, px, py, 0.25 + 0.3 * rnd.random(), a)
    frame = fade_to(frame, (255, 255, 255), 1 - ramp(t, 38.0, 39.4))
    frame = fade_to(frame, (0, 0, 0), ramp(t, 46.4, 48.0))
    return frame


def render(i):
    global A
    if A is None:
        A = Assets()
    t = i / FPS
    if t < 16:
        fr = exterior(t)
    elif t < 38:
        fr = interior(t)
    else:
        fr = title(t)
    fr = fr.convert('RGB')
    fr.save(os.path.join(OUT, 'high', 'frame-%04d.jpg' % i), quality=62, optimize=True)
    fr.resize((W // 2, H // 2), Image.LANCZOS).save(os.path.join(OUT, 'low', 'frame-%04d.jpg' % i), quality=55, optimize=True)
    return i


def frames():
    for im, path in zip(make_world(), WORLD_CACHE):
        im.save(path)
    os.makedirs(os.path.join(OUT, 'high'), exist_ok=True)
    os.makedirs(os.path.join(OUT, 'low'), exist_ok=True)
    with Pool(14) as p:
        for i in p.imap_unordered(render, range(NFR), chunksize=8):
            if i % 96 == 0:
                print('frame', i)


# ---------------------------------------------------------------------------- sound
def sound():
    n = int(DUR * S.SR)
    x = np.zeros(n)
    rng = np.random.RandomState(3)
    m = S.midi
    # night pad (0-16), D minor, slowly swelling
    for t0, chord in ((0, (50, 57, 62, 65)), (8, (46, 53, 58, 62))):
        d = 9.0
        k = int(d * S.SR)
        pad = sum(S.osc(m(p) * (1 + det), d, 'tri') for p in chord for det in (-0.002, 0.002))
        S.mix_at(x, S.lowpass(pad, 1200) * S.env_adsr(k, 2.5, 1, 0.8, 3), t0, 0.05)
    # wind and crickets
    wind = S.lowpass(S.noise(16, 4), 500) * (0.6 + 0.4 * np.sin(np.linspace(0, 6, int(16 * S.SR))))
    S.mix_at(x, wind * S.env_adsr(len(wind), 2, 1, 0.8, 3), 0, 0.05)
    for k in range(40):
        t0 = rng.uniform(3, 15)
        ch = np.zeros(int(0.12 * S.SR))
        for j in range(3):
            c = S.osc(4400, 0.025) * S.env_exp(int(0.025 * S.SR), 0.02)
            ch[int(j * 0.035 * S.SR):int(j * 0.035 * S.SR) + len(c)] += c
        S.mix_at(x, ch, t0, 0.015)
    # twinkles
    for k in range(14):
        t0 = rng.uniform(1, 14)
        S.mix_at(x, S.bell(m(rng.choice([86, 89, 93, 98])), 1.0, decay=0.8), t0, 0.05)
    # flight into the window: rising whoosh and harp glissando (10-16)
    d = 6.0
    k = int(d * S.SR)
    wh = S.bandpass(S.noise(d, 7), 300, 6000) * (np.linspace(0, 1, k) ** 2)
    S.mix_at(x, wh, 10, 0.10)
    for j, p in enumerate([62, 65, 69, 72, 74, 77, 81, 84, 86, 89]):
        S.mix_at(x, S.pluck(m(p), 1.5, 0.5), 13.6 + j * 0.2, 0.10)
    # interior (16-38): harp arpeggios in the music's key, cauldron simmer, fire crackle
    beat = 60 / 96
    prog = [(50, 53, 57), (46, 50, 53), (53, 57, 60), (48, 52, 55)]
    for b in range(int(22 / (4 * beat))):
        tones = prog[b % 4]
        t0 = 16 + b * 4 * beat
        root = tones[0] - 12
        S.mix_at(x, (S.osc(m(root), 2.2) + 0.2 * S.osc(m(root) * 2, 2.2)) * S.env_adsr(int(2.2 * S.SR), 0.02, 0.3, 0.6, 0.8), t0, 0.12)
        arp = [tones[0] + 12, tones[1] + 12, tones[2] + 12, tones[0] + 24] * 2
        for j, p in enumerate(arp):
            if t0 + j * beat / 2 < 37.5:
                S.mix_at(x, S.pluck(m(p), 1.2, 0.45, 0.9), t0 + j * beat / 2, 0.07)
    for k in range(260):
        t0 = rng.uniform(16.3, 37)
        f = rng.uniform(180, 520) * (1 + ramp(t0, 30, 37))
        dd = 0.07
        bl = S.osc(S.glide(f, f * 1.8, dd), dd) * S.env_exp(int(dd * S.SR), 0.05)
        S.mix_at(x, bl, t0, 0.05 + 0.05 * ramp(t0, 30, 37))
    sim = S.lowpass(S.noise(21, 9), 900)
    S.mix_at(x, sim * S.env_adsr(len(sim), 1, 1, 0.9, 1), 16.5, 0.05)
    for k in range(120):
        t0 = rng.uniform(16.5, 37)
        cr = S.highpass(S.noise(0.01, 100 + k), 2000) * S.env_exp(int(0.01 * S.SR), 0.008)
        S.mix_at(x, cr, t0, 0.05)
    # the brew flares up (30-38): rising shimmer, then a burst at 37.2
    d = 7.5
    k = int(d * S.SR)
    f = S.glide(300, 1600, d)
    sh = S.osc(f, d, 'tri') * (0.5 + 0.5 * np.sin(2 * np.pi * np.linspace(6, 18, k) * np.arange(k) / S.SR)) * np.linspace(0, 1, k) ** 2
    S.mix_at(x, sh, 30, 0.05)
    S.mix_at(x, S.bandpass(S.noise(d, 11), 1000, 9000) * np.linspace(0, 1, k) ** 3, 30, 0.06)
    for j in range(16):
        S.mix_at(x, S.bell(m(74 + (j * 7) % 24), 0.8, decay=0.6), 31 + j * 0.38, 0.04)
    burst = S.bandpass(S.noise(2.0, 13), 200, 9000) * S.env_exp(int(2.0 * S.SR), 1.6, 0.01)
    S.mix_at(x, burst, 37.3, 0.20)
    # title (38-48): warm D major swell with sparkles
    d = 10.0
    k = int(d * S.SR)
    chord = (38, 50, 54, 57, 62, 66, 69)
    sw = sum(S.osc(m(p), d, 'tri') * (0.6 if p < 50 else 1.0) for p in chord)
    S.mix_at(x, S.lowpass(sw, 2400) * S.env_adsr(k, 0.4, 1.5, 0.7, 5.5), 38.0, 0.05)
    for j, p in enumerate([62, 66, 69, 74, 78, 81, 86]):
        S.mix_at(x, S.bell(m(p), 2.5, decay=2.0), 38.6 + j * 0.12, 0.09)
    for j in range(20):
        S.mix_at(x, S.bell(m(rng.choice([86, 90, 93, 98, 102])), 1.0, decay=0.7), rng.uniform(39.2, 45), 0.035)
    x = S.reverb(x, 0.3, 2.2, tail=False)
    # overall fade at the end
    e = int(1.6 * S.SR)
    x[-e:] *= np.linspace(1, 0, e)
    x[:int(0.05 * S.SR)] *= np.linspace(0, 1, int(0.05 * S.SR))
    S.write_wav(os.path.join(OUT, 'intro.wav'), x[:n], -3.0)


def main():
    os.makedirs(OUT, exist_ok=True)
    args = set(sys.argv[1:])
    if '--sound-only' not in args:
        frames()
    if '--frames-only' not in args:
        sound()
    with open(os.path.join(OUT, 'intro.json'), 'w') as f:
        json.dump({'fps': FPS, 'frames': NFR, 'width': W, 'height': H}, f)


if __name__ == '__main__':
    main()
