#!/usr/bin/python3
"""Makes the two music layers, seamless 40-second loops at 96 BPM in D minor (16 bars):

  src/Vellora/resources/Music/background.ogg  the main loop: pad, bass, harp arpeggios, celesta tune
  src/Vellora/resources/Music/cooking.ogg     the layer that joins while a brew cooks: marimba
                                              bubbles, shaker, woodblock and a flute counter-line

Both have the same length, tempo and chords, so the cooking layer started at the main loop's
position sits on top of it. Every note tail and the reverb wrap around the loop point.
The cooking layer peaks lower (-8 dBFS) because the game plays it louder than the main loop.

Usage: /usr/bin/python3 tools/sounds/gen_music.py
"""
import os
import sys

import numpy as np

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from synth import (SR, osc, env_exp, env_adsr, pluck, bell, noise, lowpass, highpass, bandpass, mix_wrap,
                   reverb_loop, write_ogg, write_wav, midi, glide)

ROOT = os.path.abspath(os.path.join(os.path.dirname(__file__), '..', '..'))
OUT = os.path.join(ROOT, 'src', 'Vellora', 'resources', 'Music')

BPM = 96
BEAT = 60.0 / BPM
BAR = 4 * BEAT
BARS = 16
LEN = BARS * BAR  # 40 s

CH = {'Dm': (50, 53, 57), 'Bb': (46, 50, 53), 'F': (53, 57, 60), 'C': (48, 52, 55), 'Gm': (43, 46, 50), 'A': (45, 49, 52)}
PROG = ['Dm', 'Bb', 'F', 'C', 'Dm', 'Bb', 'Gm', 'A', 'Dm', 'Bb', 'F', 'C', 'Gm', 'Bb', 'Gm', 'A']

# celesta tune: (bar, beat, midi, beats)
TUNE = [
    (0, 0, 74, 1.5), (0, 1.5, 72, 0.5), (0, 2, 69, 2),
    (1, 0, 70, 1), (1, 1, 69, 1), (1, 2, 65, 2),
    (2, 0, 69, 1.5), (2, 1.5, 72, 0.5), (2, 2, 77, 1), (2, 3, 76, 1),
    (3, 0, 76, 2), (3, 2, 72, 2),
    (4, 0, 74, 1.5), (4, 1.5, 76, 0.5), (4, 2, 77, 1), (4, 3, 74, 1),
    (5, 0, 77, 1), (5, 1, 74, 1), (5, 2, 70, 2),
    (6, 0, 70, 1), (6, 1, 74, 1), (6, 2, 79, 1.5), (6, 3.5, 77, 0.5),
    (7, 0, 76, 3), (7, 3, 73, 1),
    (8, 0, 74, 1), (8, 1, 81, 1), (8, 2, 77, 1), (8, 3, 74, 1),
    (9, 0, 77, 1.5), (9, 1.5, 74, 0.5), (9, 2, 70, 2),
    (10, 0, 72, 1), (10, 1, 77, 1), (10, 2, 81, 2),
    (11, 0, 79, 1.5), (11, 1.5, 77, 0.5), (11, 2, 76, 2),
    (12, 0, 74, 1), (12, 1, 70, 1), (12, 2, 67, 2),
    (13, 0, 65, 1), (13, 1, 70, 1), (13, 2, 74, 2),
    (14, 0, 74, 1), (14, 1, 72, 1), (14, 2, 70, 1), (14, 3, 67, 1),
    (15, 0, 69, 2), (15, 2, 73, 1), (15, 3, 76, 1),
]

# flute counter-line for the cooking layer: (bar, beat, midi, beats)
FLUTE = [
    (0, 0, 65, 4), (1, 0, 65, 2), (1, 2, 62, 2), (2, 0, 60, 4), (3, 0, 64, 4),
    (4, 2, 69, 2), (5, 0, 70, 3), (5, 3, 69, 1), (6, 0, 67, 4), (7, 0, 69, 4),
    (8, 0, 65, 2), (8, 2, 69, 2), (9, 0, 70, 4), (10, 0, 72, 2), (10, 2, 69, 2), (11, 0, 67, 4),
    (12, 0, 70, 4), (13, 0, 74, 2), (13, 2, 72, 2), (14, 0, 70, 4), (15, 0, 69, 2), (15, 2, 67, 2),
]


def at(bar, beat=0.0):
    return bar * BAR + beat * BEAT


def pad_note(notes, dur):
    n = int(dur * SR)
    x = np.zeros(n)
    for m in notes:
        for det in (-0.08, 0.08):
            f = midi(m + det)
            x += 0.5 * osc(f, dur, 'saw') + 0.5 * osc(f, dur, 'tri')
    x = lowpass(x, 1300, 2)
    return x * env_adsr(n, 0.5, 0.4, 0.8, 0.8)


def bass_note(m, dur):
    n = int(dur * SR)
    f = midi(m)
    x = osc(f, dur) + 0.25 * osc(2 * f, dur) + 0.1 * osc(3 * f, dur, 'tri')
    return x * env_adsr(n, 0.01, 0.2, 0.6, 0.3)


def marimba(m, dur=0.35):
    n = int(dur * SR)
    f = midi(m)
    return (osc(f, dur) + 0.3 * osc(4 * f, dur) * env_exp(n, 0.05)) * env_exp(n, dur * 0.8, 0.001)


def flute(m, dur):
    n = int(dur * SR)
    f = midi(m) * (1 + 0.006 * np.sin(2 * np.pi * 5.2 * np.arange(n) / SR) * np.clip(np.arange(n) / SR / 0.4, 0, 1))
    x = osc(f, dur) + 0.12 * osc(f * 2, dur) + 0.04 * osc(f * 3, dur)
    br = bandpass(noise(dur, m), 1500, 5000) * 0.012
    return (x + br) * env_adsr(n, 0.12, 0.2, 0.85, 0.35)


def background():
    x = np.zeros(int(LEN * SR))
    for b, ch in enumerate(PROG):
        tones = CH[ch]
        # pad: the chord one octave up
        mix_wrap(x, pad_note([t + 12 for t in tones], BAR + 0.6), at(b), 0.05)
        # bass on 1 and 3
        root = tones[0] - 12 if tones[0] >= 46 else tones[0]
        mix_wrap(x, bass_note(root, BEAT * 1.8), at(b, 0), 0.30)
        mix_wrap(x, bass_note(root + (7 if b % 2 else 12), BEAT * 1.6), at(b, 2), 0.22)
        # harp: 8th-note arpeggio up and down
        arp = [tones[0] + 12, tones[1] + 12, tones[2] + 12, tones[0] + 24, tones[2] + 12, tones[1] + 12, tones[0] + 12, tones[1] + 12]
        for k, m in enumerate(arp):
            vel = 0.20 if k % 4 == 0 else 0.13
            mix_wrap(x, pluck(midi(m), 1.2, 0.45, 0.9), at(b, k * 0.5), vel)
    for bar, beat, m, beats in TUNE:
        d = beats * BEAT + 1.2
        tone = bell(midi(m), d, partials=((1, 1), (2.0, 0.25), (3.0, 0.08), (4.07, 0.06)), decay=d * 0.8)
        mix_wrap(x, tone, at(bar, beat), 0.26)
    return reverb_loop(x, 0.30, 2.0)


def cooking():
    x = np.zeros(int(LEN * SR))
    rng = np.random.RandomState(17)
    pattern = [0, 2, 1, 2, 0, 1, 2, 1, 0, 2, 1, 2, 0, 1, 2, 1]
    hits = [1, 0, 1, 1, 0, 1, 1, 0, 1, 0, 1, 1, 0, 1, 0, 1]
    for b, ch in enumerate(PROG):
        tones = CH[ch]
        for k in range(16):
            if not hits[k]:
                continue
            m = tones[pattern[k]] + 24 + (12 if k in (6, 14) else 0)
            mix_wrap(x, marimba(m), at(b, k * 0.25), 0.17 if k % 4 == 0 else 0.11)
        # shaker on 8ths
        for k in range(8):
            sh = highpass(noise(0.07, b * 8 + k), 6000) * env_exp(int(0.07 * SR), 0.05, 0.004)
            mix_wrap(x, sh, at(b, k * 0.5), 0.06 if k % 2 else 0.035)
        # woodblock on 2 and 4
        for beat in (1, 3):
            f = 1200 if beat == 1 else 1000
            n = int(0.06 * SR)
            wb = (osc(f, 0.06) + 0.5 * osc(f * 2.3, 0.06)) * env_exp(n, 0.04)
            mix_wrap(x, wb, at(b, beat), 0.10)
        # bubbles: little rising blips, once or twice a bar
        for k in range(1 + (b % 2)):
            t0 = at(b, rng.choice([0.75, 1.75, 2.25, 3.25]))
            f0 = rng.uniform(500, 900)
            d = 0.08
            bl = osc(glide(f0, f0 * 1.9, d), d) * env_exp(int(d * SR), 0.06)
            mix_wrap(x, bl, t0, 0.08)
    for bar, beat, m, beats in FLUTE:
        mix_wrap(x, flute(m, beats * BEAT + 0.3), at(bar, beat), 0.13)
    return reverb_loop(x, 0.25, 1.6)


def main():
    os.makedirs(OUT, exist_ok=True)
    write_ogg(os.path.join(OUT, 'background.ogg'), background(), -3.0)
    write_ogg(os.path.join(OUT, 'cooking.ogg'), cooking(), -8.0)
    print('music: %.1f s loops' % LEN)


if __name__ == '__main__':
    main()
