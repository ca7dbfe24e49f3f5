#!/usr/bin/python3
"""Makes every effect clip the game plays, as src/Vellora/resources/Sounds/<clip name>.wav
(44.1 kHz, 16-bit, mono, peak -3 dBFS), and Sounds/clips.tsv (clip name, group, file).

Groups: tap (the random taps), pop (bubble pops), giggle, page (page turns); none = played by name only.

Usage: /usr/bin/python3 tools/sounds/gen_sounds.py
"""
import os
import sys

import numpy as np

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from synth import (SR, t_axis, silence, env_exp, env_adsr, osc, glide, noise, bandpass, lowpass, highpass, resonator,
                   bell, pluck, mix_at, reverb, fade, trim_tail, write_wav, midi)

ROOT = os.path.abspath(os.path.join(os.path.dirname(__file__), '..', '..'))
OUT = os.path.join(ROOT, 'src', 'Vellora', 'resources', 'Sounds')


def blip(f0, f1, dur, kind='sine', decay=None):
    n = int(dur * SR)
    return osc(glide(f0, f1, dur), dur, kind) * env_exp(n, decay or dur, attack=0.002)


def grab():
    x = blip(420, 760, 0.16, decay=0.14) + 0.3 * blip(840, 1520, 0.16, decay=0.08)
    x += 0.15 * highpass(noise(0.16, 1), 3000) * env_exp(int(0.16 * SR), 0.02)
    return reverb(x, 0.15, 0.5)


def plop(f0, seed, sparkle=False):
    d = 0.7
    n = int(d * SR)
    x = 0.9 * osc(glide(f0, f0 * 0.35, d), d) * env_exp(n, 0.22, attack=0.004)
    sp = bandpass(noise(d, seed), 600, 4000) * env_exp(n, 0.18, attack=0.01)
    x += 0.35 * sp
    rng = np.random.RandomState(seed)
    for k in range(5):
        t0 = 0.12 + k * 0.07 + rng.uniform(0, 0.03)
        f = rng.uniform(700, 1300)
        mix_at(x, 0.25 * blip(f, f * 1.6, 0.06, decay=0.05), t0)
    if sparkle:
        for k, m in enumerate((84, 88, 91)):
            mix_at(x, 0.18 * bell(midi(m), 0.5, decay=0.4), 0.08 + k * 0.06)
    return reverb(x, 0.22, 0.9)


def coin():
    d = 0.45
    x = silence(d)
    for t0, f in ((0.0, 2200), (0.07, 2950)):
        part = bell(f, 0.38, partials=((1, 1), (1.51, 0.6), (2.42, 0.35), (3.9, 0.2)), decay=0.3)
        mix_at(x, part, t0, 0.8)
    return reverb(x, 0.18, 0.6)


def gems():
    d = 0.7
    x = silence(d)
    for k, m in enumerate((88, 93, 96, 100)):
        mix_at(x, bell(midi(m), 0.5, partials=((1, 1), (2.0, 0.3), (4.1, 0.15)), decay=0.45), k * 0.045, 0.6)
    x += 0.08 * highpass(noise(d, 4), 6000) * env_exp(int(d * SR), 0.3)
    return reverb(x, 0.3, 1.0)


def arpeggio(notes, step, dur_each, gain=0.6, kind='bell', tail=0.8):
    total = step * len(notes) + dur_each + tail
    x = silence(total)
    for k, m in enumerate(notes):
        tone = bell(midi(m), dur_each, decay=dur_each * 0.9) if kind == 'bell' else pluck(midi(m), dur_each, 0.5)
        mix_at(x, tone, k * step, gain)
    return x


def new_item():
    x = arpeggio([72, 76, 79, 84, 88], 0.085, 0.9)
    # soft chord pad underneath
    d = len(x) / SR
    n = len(x)
    pad = sum(osc(midi(m), d, 'tri') for m in (60, 64, 67)) * env_adsr(n, 0.05, 0.3, 0.4, 0.6)
    x += 0.12 * lowpass(pad, 2000)
    x += 0.05 * highpass(noise(d, 9), 7000) * env_exp(n, 0.8)
    return reverb(x, 0.3, 1.4)


def new_alchemist():
    d = 2.0
    n = int(d * SR)
    x = silence(d)
    # whoosh up
    wh = bandpass(noise(0.6, 5), 500, 5000) * np.sin(np.linspace(0, np.pi, int(0.6 * SR))) ** 2
    mix_at(x, 0.3 * wh, 0.0)
    mix_at(x, arpeggio([67, 71, 74, 79, 83, 86], 0.07, 1.0, 0.5), 0.45)
    # final chord swell
    ch = sum(pluck(midi(m), 1.2, 0.6, 1.0) for m in (67, 71, 74, 79))
    mix_at(x, 0.35 * ch, 0.9)
    for k in range(10):
        mix_at(x, 0.12 * bell(midi(96 + (k * 5) % 12), 0.3, decay=0.25), 0.9 + k * 0.05)
    return reverb(x, 0.3, 1.4)


def new_trash():
    d = 1.0
    x = silence(d)
    for t0, m in ((0.0, 55), (0.22, 50)):
        n = int(0.45 * SR)
        f = glide(midi(m), midi(m) * 0.94, 0.45)
        tone = (osc(f, 0.45, 'saw') * 0.5 + osc(f, 0.45)) * env_adsr(n, 0.01, 0.1, 0.6, 0.25)
        mix_at(x, lowpass(tone, 900), t0, 0.7)
    puff = lowpass(noise(0.4, 6), 800) * env_exp(int(0.4 * SR), 0.3, 0.02)
    mix_at(x, 0.4 * puff, 0.5)
    return reverb(x, 0.15, 0.7)


def page(seed, dur=0.38, lo=1500, hi=7000):
    n = int(dur * SR)
    nz = noise(dur, seed)
    e = np.sin(np.linspace(0, np.pi, n)) ** 1.5 * np.linspace(1, 0.5, n)
    x = bandpass(nz, lo, hi) * e
    # a flutter of the paper
    flutter = 1 + 0.35 * np.sin(2 * np.pi * np.linspace(18, 30, n) * np.arange(n) / SR)
    x *= flutter
    click = bandpass(noise(0.02, seed + 2), 1500, 5000) * env_exp(int(0.02 * SR), 0.015)
    mix_at(x, 0.6 * click, dur * 0.65)
    return reverb(x, 0.1, 0.4)


def pop(f0, seed):
    d = 0.14
    x = blip(f0, f0 * 0.45, d, decay=0.06) + 0.4 * blip(f0 * 2.1, f0, d, decay=0.03)
    cl = highpass(noise(0.008, seed), 2500) * env_exp(int(0.008 * SR), 0.006)
    mix_at(x, 0.5 * cl, 0)
    return reverb(x, 0.12, 0.4)


def sand_clock():
    d = 1.1
    n = int(d * SR)
    knock = lowpass(bandpass(noise(0.05, 8), 300, 2500), 2000) * env_exp(int(0.05 * SR), 0.04)
    x = silence(d)
    mix_at(x, 0.8 * knock, 0)
    mix_at(x, 0.4 * blip(520, 480, 0.12, decay=0.08), 0)
    # sand trickle: sparse tiny grains through a band-pass
    rng = np.random.RandomState(2)
    grains = np.zeros(n)
    idx = rng.randint(int(0.05 * SR), n, 900)
    grains[idx] = rng.uniform(-1, 1, len(idx))
    grains = bandpass(grains, 2500, 9000) * env_adsr(n, 0.15, 0.2, 0.7, 0.4)
    x += 0.6 * grains
    return reverb(x, 0.15, 0.5)


def store_bell():
    d = 1.5
    x = silence(d)
    for t0 in (0.0, 0.16):
        mix_at(x, bell(1318.5, 1.2, partials=((1, 1), (2.0, 0.4), (2.76, 0.3), (5.4, 0.12)), decay=1.0), t0, 0.7)
    return reverb(x, 0.25, 1.0)


def tap(f, seed, wood=True):
    d = 0.09
    n = int(d * SR)
    x = blip(f, f * 0.8, d, decay=0.04)
    body = bandpass(noise(d, seed), f * 1.5, f * 4) * env_exp(n, 0.02)
    x = 0.8 * x + (0.5 if wood else 0.2) * body
    return reverb(x, 0.08, 0.3)


def giggle(f0, syll, seed, vowel='i'):
    """Formant-synthesised little laugh: 'hee-hee-hee' with falling pitch."""
    forms = {'i': ((350, 80), (2400, 120), (3100, 160)), 'e': ((520, 90), (1900, 120), (2700, 160)),
             'a': ((780, 100), (1250, 120), (2600, 160))}[vowel]
    rng = np.random.RandomState(seed)
    step = 0.165
    d = step * syll + 0.3
    x = silence(d)
    for k in range(syll):
        sd = 0.085 + rng.uniform(0, 0.02)
        n = int(sd * SR)
        f = glide(f0 * (1 - 0.05 * k) * 1.06, f0 * (1 - 0.05 * k) * 0.94, sd)
        f = f * (1 + 0.02 * np.sin(2 * np.pi * 7 * np.arange(n) / SR))
        src = osc(f, sd, 'saw')
        src = lowpass(src, 5000, 1)
        v = sum(resonator(src, fr, bw) * g for (fr, bw), g in zip(forms, (1.0, 0.6, 0.35)))
        v *= env_adsr(n, 0.012, 0.03, 0.7, 0.035)
        h = bandpass(noise(0.05, seed + k), 1500, 6000) * env_exp(int(0.05 * SR), 0.04)
        seg = np.zeros(n + int(0.05 * SR))
        seg[:len(h)] += 0.25 * h
        seg[int(0.025 * SR):int(0.025 * SR) + n] += v
        mix_at(x, seg, k * step)
    return reverb(x, 0.04, 0.25)


def splash_chime():
    d = 2.2
    n = int(d * SR)
    x = silence(d)
    sw = bandpass(noise(1.0, 12), 800, 8000) * np.sin(np.linspace(0, np.pi, int(1.0 * SR))) ** 2
    mix_at(x, 0.15 * sw, 0)
    mix_at(x, arpeggio([62, 69, 74, 77, 81, 86], 0.09, 1.2, 0.45), 0.3)
    pad = sum(osc(midi(m), d, 'tri') for m in (50, 57, 62, 65)) * env_adsr(n, 0.6, 0.3, 0.5, 0.9)
    x += 0.1 * lowpass(pad, 1500)
    return reverb(x, 0.35, 1.6)


CLIPS = [
    # name, group, maker
    ('SFX_Grab Item', 'none', grab),
    ('SFX_Item Cauldron1', 'none', lambda: plop(520, 1)),
    ('SFX_Item Cauldron2', 'none', lambda: plop(440, 2, sparkle=True)),
    ('SFX_Money coin', 'none', coin),
    ('SFX_Money gems', 'none', gems),
    ('SFX_New alchemist', 'none', new_alchemist),
    ('SFX_New item', 'none', new_item),
    ('SFX_New trash', 'none', new_trash),
    ('SFX_Sand clock', 'none', sand_clock),
    ('SFX_Store bell', 'none', store_bell),
    ('SFX_Splash', 'none', splash_chime),
    ('SFX_Page turn1', 'page', lambda: page(21, 0.34, 1200, 6000)),
    ('SFX_Page turn2', 'page', lambda: page(22, 0.40, 1500, 7000)),
    ('SFX_Page turn3', 'page', lambda: page(23, 0.30, 1800, 8000)),
    ('SFX_Pop bubble 1', 'pop', lambda: pop(1100, 31)),
    ('SFX_Pop bubble 2', 'pop', lambda: pop(900, 32)),
    ('SFX_Pop bubble 3', 'pop', lambda: pop(1350, 33)),
    ('SFX_Tap 1', 'tap', lambda: tap(700, 41)),
    ('SFX_Tap 2', 'tap', lambda: tap(880, 42)),
    ('SFX_Tap 3', 'tap', lambda: tap(620, 43)),
    ('SFX_Tap 4', 'tap', lambda: tap(1040, 44, wood=False)),
    ('SFX_Giggle 1', 'giggle', lambda: giggle(420, 4, 51, 'i')),
    ('SFX_Giggle 2', 'giggle', lambda: giggle(330, 3, 52, 'e')),
    ('SFX_Giggle 3', 'giggle', lambda: giggle(520, 5, 53, 'i')),
]


def main():
    os.makedirs(OUT, exist_ok=True)
    rows = ['clip\tgroup\tfile']
    for name, group, fn in CLIPS:
        x = fade(trim_tail(fn()), 0.001, 0.02)
        fname = name + '.wav'
        write_wav(os.path.join(OUT, fname), x)
        rows.append('%s\t%s\t%s' % (name, group, fname))
        print('%-22s %5.2f s' % (name, len(x) / SR))
    with open(os.path.join(OUT, 'clips.tsv'), 'w') as f:
        f.write('\n'.join(rows) + '\n')


if __name__ == '__main__':
    main()
