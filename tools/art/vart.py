"""Small procedural drawing kit for the game's flat, outlined, softly shaded art.

Shapes are drawn as masks at a supersampled resolution, each painted with a dark
outline, a vertical tint gradient, a soft shadow on the side away from the light
(top-left) and a soft highlight on the lit side; the canvas is box-reduced at the end.
All coordinates are given in output pixels.

Run with Debian's interpreter: /usr/bin/python3 (needs python3-pil, python3-numpy, python3-scipy).
"""
import math
import numpy as np
from PIL import Image, ImageDraw, ImageFont
from scipy import ndimage

SS = 3  # supersampling factor

# Shared palette ---------------------------------------------------------------
PAL = {
    'outline': (43, 27, 63),
    'ink': (43, 27, 63),
    'purple': (123, 75, 183), 'purple_l': (167, 123, 224), 'purple_d': (74, 42, 120),
    'violet': (150, 90, 200), 'plum': (110, 45, 110),
    'teal': (47, 179, 168), 'teal_l': (111, 224, 207), 'teal_d': (28, 111, 115),
    'gold': (244, 197, 66), 'gold_l': (255, 229, 138), 'gold_d': (200, 137, 30),
    'pink': (240, 122, 168), 'red': (224, 82, 74), 'orange': (242, 154, 58),
    'green': (108, 192, 74), 'green_d': (60, 130, 60), 'blue': (74, 143, 224), 'navy': (46, 56, 120),
    'brown': (154, 106, 68), 'brown_d': (100, 64, 42), 'cream': (246, 231, 200),
    'grey': (154, 160, 180), 'white': (255, 255, 255), 'black': (40, 34, 52),
}


def col(c):
    """Accept '#rrggbb', a palette name or a tuple; return an RGB tuple of ints."""
    if isinstance(c, str):
        if c.startswith('#'):
            return tuple(int(c[i:i + 2], 16) for i in (1, 3, 5))
        return PAL[c]
    return tuple(int(v) for v in c[:3])


def mix(a, b, t):
    a, b = col(a), col(b)
    return tuple(int(round(a[i] + (b[i] - a[i]) * t)) for i in range(3))


def darker(c, f=0.7):
    c = col(c)
    return tuple(int(v * f) for v in c)


def lighter(c, t=0.35):
    return mix(c, (255, 255, 255), t)


def smooth_closed(points, samples=14):
    """Catmull-Rom closed curve through points; returns a dense polygon."""
    pts = [np.array(p, float) for p in points]
    n = len(pts)
    out = []
    for i in range(n):
        p0, p1, p2, p3 = pts[(i - 1) % n], pts[i], pts[(i + 1) % n], pts[(i + 2) % n]
        for s in range(samples):
            t = s / samples
            t2, t3 = t * t, t * t * t
            q = 0.5 * ((2 * p1) + (-p0 + p2) * t + (2 * p0 - 5 * p1 + 4 * p2 - p3) * t2 + (-p0 + 3 * p1 - 3 * p2 + p3) * t3)
            out.append((q[0], q[1]))
    return out


def smooth_open(points, samples=14):
    pts = [np.array(p, float) for p in points]
    n = len(pts)
    out = []
    for i in range(n - 1):
        p0 = pts[i - 1] if i > 0 else 2 * pts[0] - pts[1]
        p1, p2 = pts[i], pts[i + 1]
        p3 = pts[i + 2] if i + 2 < n else 2 * pts[-1] - pts[-2]
        for s in range(samples):
            t = s / samples
            t2, t3 = t * t, t * t * t
            q = 0.5 * ((2 * p1) + (-p0 + p2) * t + (2 * p0 - 5 * p1 + 4 * p2 - p3) * t2 + (-p0 + 3 * p1 - 3 * p2 + p3) * t3)
            out.append((q[0], q[1]))
    out.append(tuple(pts[-1]))
    return out


class Canvas:
    def __init__(self, w, h, ss=SS):
        self.w, self.h, self.ss = w, h, ss
        self.W, self.H = w * ss, h * ss
        self.rgb = np.zeros((self.H, self.W, 3), np.float32)  # premultiplied, 0..1
        self.a = np.zeros((self.H, self.W), np.float32)
        self.ymap = None  # optional y -> y remapping of shape coordinates (stretches a drawing)

    def _y(self, y):
        return self.ymap(y) if self.ymap else y

    def _ry(self, cy, ry):
        if not self.ymap:
            return ry
        return (self.ymap(cy + ry) - self.ymap(cy - ry)) / 2.0

    # -- masks -----------------------------------------------------------------
    def _new(self):
        im = Image.new('L', (self.W, self.H), 0)
        return im, ImageDraw.Draw(im)

    def _s(self, pts):
        s = self.ss
        return [(x * s, self._y(y) * s) for x, y in pts]

    def ellipse(self, cx, cy, rx, ry=None, rot=0.0):
        if ry is None:
            ry = rx
        if rot:
            pts = [(cx + rx * math.cos(t) * math.cos(rot) - ry * math.sin(t) * math.sin(rot),
                    cy + rx * math.cos(t) * math.sin(rot) + ry * math.sin(t) * math.cos(rot))
                   for t in np.linspace(0, 2 * math.pi, 120, endpoint=False)]
            return self.poly(pts)
        im, d = self._new()
        s = self.ss
        ry = self._ry(cy, ry)
        cy = self._y(cy)
        d.ellipse([(cx - rx) * s, (cy - ry) * s, (cx + rx) * s, (cy + ry) * s], fill=255)
        return np.asarray(im, np.float32) / 255.0

    def poly(self, pts):
        im, d = self._new()
        d.polygon(self._s(pts), fill=255)
        return np.asarray(im, np.float32) / 255.0

    def blob(self, pts, samples=14):
        return self.poly(smooth_closed(pts, samples))

    def rect(self, x0, y0, x1, y1, r=0):
        im, d = self._new()
        s = self.ss
        y0, y1 = self._y(y0), self._y(y1)
        if r > 0:
            d.rounded_rectangle([x0 * s, y0 * s, x1 * s, y1 * s], radius=r * s, fill=255)
        else:
            d.rectangle([x0 * s, y0 * s, x1 * s, y1 * s], fill=255)
        return np.asarray(im, np.float32) / 255.0

    def line(self, pts, width, smooth=True):
        """A stroked (open) path with round joins and caps."""
        if smooth and len(pts) > 2:
            pts = smooth_open(pts)
        im, d = self._new()
        s = self.ss
        sp = self._s(pts)
        w = max(1, int(round(width * s)))
        d.line(sp, fill=255, width=w, joint='curve')
        r = w / 2.0
        for (x, y) in (sp[0], sp[-1]):
            d.ellipse([x - r, y - r, x + r, y + r], fill=255)
        return np.asarray(im, np.float32) / 255.0

    def text(self, txt, cx, cy, size, font_path, anchor='mm', stroke=0):
        im, d = self._new()
        s = self.ss
        f = ImageFont.truetype(font_path, int(size * s))
        d.text((cx * s, cy * s), txt, font=f, fill=255, anchor=anchor, stroke_width=int(stroke * s), stroke_fill=255)
        return np.asarray(im, np.float32) / 255.0

    def full(self):
        return np.ones((self.H, self.W), np.float32)

    def ygrad(self, y0, y1):
        """A vertical ramp 0 at y0 to 1 at y1 (output pixels)."""
        ys = (np.arange(self.H, dtype=np.float32) / self.ss - y0) / max(1e-6, (y1 - y0))
        return np.clip(np.repeat(ys[:, None], self.W, 1), 0, 1)

    def radial(self, cx, cy, r):
        ys, xs = np.mgrid[0:self.H, 0:self.W].astype(np.float32)
        d = np.hypot(xs / self.ss - cx, ys / self.ss - cy) / r
        return np.clip(1 - d, 0, 1)

    # -- painting ---------------------------------------------------------------
    def comp(self, mask, color, alpha=1.0, box=None):
        """Composite a flat colour (tuple, or an (H,W,3) array 0..255) through mask."""
        m = mask * alpha
        if box is not None:
            y0, y1, x0, x1 = box
            m = m[y0:y1, x0:x1]
        else:
            y0, y1, x0, x1 = 0, self.H, 0, self.W
        if isinstance(color, np.ndarray):
            c = color.astype(np.float32) / 255.0
            if box is not None and c.shape[0] == self.H:
                c = c[y0:y1, x0:x1]
        else:
            c = np.array(col(color), np.float32) / 255.0
        rgb = self.rgb[y0:y1, x0:x1]
        a = self.a[y0:y1, x0:x1]
        rgb *= (1 - m)[..., None]
        rgb += c * m[..., None]
        a *= (1 - m)
        a += m

    def _bbox(self, mask, pad):
        ys = np.where(mask.max(1) > 0.004)[0]
        xs = np.where(mask.max(0) > 0.004)[0]
        if len(ys) == 0:
            return None
        p = int(pad)
        return (max(0, ys[0] - p), min(self.H, ys[-1] + p + 1), max(0, xs[0] - p), min(self.W, xs[-1] + p + 1))

    def paint(self, mask, color, outline=3.0, shade=0.38, hi=0.30, grad=0.16, clip=None,
              olcolor='outline', light=(-0.55, -0.85), depth=None, alpha=1.0, flat=False):
        """Paint a shape: outline ring, gradient fill, soft shadow and highlight."""
        if clip is not None:
            mask = mask * clip
        ss = self.ss
        box = self._bbox(mask, outline * ss + 4)
        if box is None:
            return mask
        y0, y1, x0, x1 = box
        m = mask[y0:y1, x0:x1]
        h, w = m.shape
        if outline > 0:
            inside = m > 0.5
            dist = ndimage.distance_transform_edt(~inside)
            ring = np.clip(outline * ss - dist + 0.5, 0, 1).astype(np.float32)
            ring = np.maximum(ring, m)
            if clip is not None:
                ring = ring * clip[y0:y1, x0:x1]
            self._comp_box(ring, col(olcolor), alpha, box)
        base = np.array(col(color), np.float32)
        if flat:
            self._comp_box(m, base, alpha, box)
            return mask
        # vertical gradient over the shape's own height
        ys = np.where(m.max(1) > 0.01)[0]
        yy = np.linspace(0, 1, h, dtype=np.float32)
        if len(ys) > 1:
            yy = np.clip((np.arange(h, dtype=np.float32) - ys[0]) / max(1, ys[-1] - ys[0]), 0, 1)
        g = (1 + grad * (0.5 - yy))[:, None, None]
        img = np.broadcast_to(base, (h, w, 3)) * g
        size = min(ys[-1] - ys[0] if len(ys) > 1 else h, w)
        k = depth * ss if depth else float(np.clip(size * 0.16, 3 * ss, 34 * ss))
        lx, ly = light
        if shade > 0:
            sh = ndimage.shift(m, (ly * k, lx * k), order=1, mode='constant')
            sd = np.clip(m - sh, 0, 1)
            sd = ndimage.gaussian_filter(sd, k * 0.45) * m
            sd = np.clip(sd * 1.6, 0, 1)
            shadow_tint = np.array([70, 40, 110], np.float32)
            img = img * (1 - shade * sd[..., None]) + shadow_tint * (shade * 0.35 * sd[..., None])
        if hi > 0:
            k2 = k * 0.7
            hh = ndimage.shift(m, (-ly * k2, -lx * k2), order=1, mode='constant')
            hd = np.clip(m - hh, 0, 1)
            # keep the highlight inset from the outline
            er = ndimage.shift(m, (ly * k2 * 0.25, lx * k2 * 0.25), order=1, mode='constant')
            hd = ndimage.gaussian_filter(hd * er, k2 * 0.35) * m
            hd = np.clip(hd * 1.5, 0, 1)
            img = img + (255 - img) * (hi * hd[..., None])
        self._comp_box(m, np.clip(img, 0, 255), alpha, box)
        return mask

    def _comp_box(self, m, color, alpha, box):
        y0, y1, x0, x1 = box
        mm = m * alpha
        c = np.asarray(color, np.float32) / 255.0
        rgb = self.rgb[y0:y1, x0:x1]
        a = self.a[y0:y1, x0:x1]
        rgb *= (1 - mm)[..., None]
        rgb += c * mm[..., None]
        a *= (1 - mm)
        a += mm

    def glow(self, mask, color, radius, alpha=0.6):
        """A soft additive-looking halo around a mask (composited over)."""
        g = ndimage.gaussian_filter(mask, radius * self.ss)
        g = np.clip(g * 1.8, 0, 1)
        self.comp(g, color, alpha)

    def gloss(self, cx, cy, rx, ry, alpha=0.55, rot=0.0, clip=None, blur=1.2):
        m = self.ellipse(cx, cy, rx, ry, rot)
        if blur:
            m = ndimage.gaussian_filter(m, blur * self.ss)
        if clip is not None:
            m = m * clip
        self.comp(m, (255, 255, 255), alpha)

    def stroke(self, pts, width, color='outline', alpha=1.0, smooth=True):
        m = self.line(pts, width, smooth)
        self.comp(m, color, alpha)
        return m

    # -- output -------------------------------------------------------------------
    def image(self, reduce=True):
        a = np.clip(self.a, 0, 1)
        rgb = np.clip(self.rgb, 0, 1)
        arr = np.dstack([rgb * 255, a * 255]).astype(np.uint8)
        im = Image.fromarray(arr, 'RGBa')
        if self.ss > 1 and reduce:
            im = im.reduce(self.ss)
        return im.convert('RGBA')

    def save(self, path):
        im = self.image()
        im.save(path, optimize=True)
        return im


def union(*ms):
    out = ms[0]
    for m in ms[1:]:
        out = np.maximum(out, m)
    return out


def sub(a, b):
    return a * (1 - b)


def inter(a, b):
    return a * b


def fit_paste(dst, src, box, anchor='center'):
    """Paste src scaled to fit inside box (x0,y0,x1,y1) of dst, keeping its aspect."""
    x0, y0, x1, y1 = box
    bw, bh = x1 - x0, y1 - y0
    s = min(bw / src.width, bh / src.height)
    im = src.resize((max(1, int(src.width * s)), max(1, int(src.height * s))), Image.LANCZOS)
    px = x0 + (bw - im.width) // 2
    py = y0 + (bh - im.height) // 2 if anchor == 'center' else y1 - im.height
    dst.alpha_composite(im, (px, py))
    return dst


def contact_sheet(paths, out, cols=8, cell=160, bg=(60, 50, 80)):
    ims = [Image.open(p).convert('RGBA') for p in paths]
    rows = (len(ims) + cols - 1) // cols
    sheet = Image.new('RGBA', (cols * cell, rows * cell), bg + (255,))
    for i, im in enumerate(ims):
        c = Image.new('RGBA', (cell, cell), (0, 0, 0, 0))
        fit_paste(c, im, (4, 4, cell - 4, cell - 4))
        sheet.alpha_composite(c, ((i % cols) * cell, (i // cols) * cell))
    sheet.save(out)


FONT_SERIF = '/usr/share/fonts/truetype/noto/NotoSerifDisplay-Bold.ttf'
FONT_SANS = '/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf'


def star_pts(cx, cy, r, r2=None, n=5, rot=-math.pi / 2):
    r2 = r * 0.45 if r2 is None else r2
    pts = []
    for i in range(n * 2):
        rr = r if i % 2 == 0 else r2
        t = rot + i * math.pi / n
        pts.append((cx + rr * math.cos(t), cy + rr * math.sin(t)))
    return pts


def heart_pts(cx, cy, r):
    pts = []
    for t in np.linspace(0, 2 * math.pi, 80, endpoint=False):
        x = 16 * math.sin(t) ** 3
        y = -(13 * math.cos(t) - 5 * math.cos(2 * t) - 2 * math.cos(3 * t) - math.cos(4 * t))
        pts.append((cx + x * r / 16, cy + y * r / 16))
    return pts


def leaf_pts(cx, cy, length, width, ang):
    """A pointed leaf whose base is at (cx,cy), pointing at angle ang (radians)."""
    pts = []
    for t in np.linspace(0, 1, 20):
        pts.append((t, width * math.sin(math.pi * t) ** 0.8))
    for t in np.linspace(1, 0, 20)[1:-1]:
        pts.append((t, -width * math.sin(math.pi * t) ** 0.8))
    ca, sa = math.cos(ang), math.sin(ang)
    return [(cx + (u * length) * ca - v * sa, cy + (u * length) * sa + v * ca) for u, v in pts]


def flame_pts(cx, cy, w, h, lean=0.0):
    """A flame tongue standing on (cx,cy) with its tip h above, leaning sideways by lean*h."""
    pts = []
    for t in np.linspace(0, math.pi, 24):
        x = -math.cos(t) * w
        pts.append((cx + x, cy + math.sin(t) * w * 0.5))
    pts = pts[::-1]
    top = [(cx + w * 0.9, cy - h * 0.15), (cx + w * 0.5 + lean * h * 0.5, cy - h * 0.55), (cx + lean * h, cy - h),
           (cx - w * 0.55 + lean * h * 0.4, cy - h * 0.5), (cx - w * 0.95, cy - h * 0.12)]
    return smooth_closed(pts[::3] + top, 8)
