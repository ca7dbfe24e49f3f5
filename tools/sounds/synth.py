"""Tiny numpy synthesis kit for the game's effects and music (mono, 44.1 kHz).

Run with Debian's interpreter: /usr/bin/python3 (needs python3-numpy and python3-scipy).
"""
import math
import os
import subprocess
import wave

import numpy as np
from scipy import signal

SR = 44100


def t_axis(dur):
    return np.arange(int(dur * SR)) / SR


def silence(dur):
    return np.zeros(int(dur * SR))


def env_exp(n, decay, attack=0.002):
    """Exponential decay (seconds to -60 dB = decay) with a short linear attack."""
    t = np.arange(n) / SR
    e = np.exp(-6.9 * t / max(decay, 1e-4))
    a = int(attack * SR)
    if a > 0:
        e[:a] *= np.linspace(0, 1, a)
    return e


def env_adsr(n, a, d, s, r, hold=None):
    e = np.zeros(n)
    A, D, R = int(a * SR), int(d * SR), int(r * SR)
    H = n - A - D - R if hold is None else int(hold * SR)
    H = max(0, H)
    seg = [np.linspace(0, 1, A, endpoint=False), np.linspace(1, s, D, endpoint=False), np.full(H, s), np.linspace(s, 0, R)]
    x = np.concatenate(seg)[:n]
    e[:len(x)] = x
    return e


def osc(freq, dur, kind='sine', phase=0.0):
    """freq may be a number or an array (a glide) of the clip's length."""
    n = int(dur * SR)
    f = np.full(n, float(freq)) if np.isscalar(freq) else np.asarray(freq, float)[:n]
    ph = 2 * np.pi * np.cumsum(f) / SR + phase
    if kind == 'sine':
        return np.sin(ph)
    if kind == 'tri':
        return 2 / np.pi * np.arcsin(np.sin(ph))
    if kind == 'saw':
        return 2 * ((ph / (2 * np.pi)) % 1.0) - 1
    if kind == 'square':
        return np.sign(np.sin(ph))
    raise ValueError(kind)


def glide(f0, f1, dur, curve='exp'):
    n = int(dur * SR)
    if curve == 'exp':
        return f0 * (f1 / f0) ** np.linspace(0, 1, n)
    return np.linspace(f0, f1, n)


def noise(dur, seed=0):
    return np.random.RandomState(seed).uniform(-1, 1, int(dur * SR))


def bandpass(x, lo, hi, order=2):
    b, a = signal.butter(order, [lo / (SR / 2), min(hi / (SR / 2), 0.99)], btype='band')
    return signal.lfilter(b, a, x)


def lowpass(x, f, order=2):
    b, a = signal.butter(order, min(f / (SR / 2), 0.99), btype='low')
    return signal.lfilter(b, a, x)


def highpass(x, f, order=2):
    b, a = signal.butter(order, f / (SR / 2), btype='high')
    return signal.lfilter(b, a, x)


def resonator(x, f, bw):
    """Two-pole resonant filter (a formant)."""
    r = math.exp(-math.pi * bw / SR)
    th = 2 * math.pi * f / SR
    b = [1 - r]
    a = [1, -2 * r * math.cos(th), r * r]
    return signal.lfilter(b, a, x)


def bell(freq, dur, partials=((1, 1), (2.76, 0.5), (5.4, 0.25), (8.93, 0.12)), decay=None):
    n = int(dur * SR)
    out = np.zeros(n)
    for ratio, amp in partials:
        d = (decay or dur) / (1 + ratio * 0.35)
        out += amp * osc(freq * ratio, dur) * env_exp(n, d)
    return out


def pluck(freq, dur, bright=0.5, decay=None):
    """Soft plucked tone (harp / celesta-like): a few harmonics with faster-decaying highs."""
    n = int(dur * SR)
    d = decay or dur
    out = np.zeros(n)
    for h in range(1, 6):
        amp = (bright ** (h - 1)) / h
        out += amp * osc(freq * h, dur) * env_exp(n, d / (h ** 0.8), attack=0.003)
    return out


def mix_at(dst, src, t0, gain=1.0):
    i = int(t0 * SR)
    if i >= len(dst):
        return dst
    j = min(len(dst), i + len(src))
    dst[i:j] += src[:j - i] * gain
    return dst


def mix_wrap(dst, src, t0, gain=1.0):
    """Add src at t0 into a loop, wrapping whatever runs past the end back to the start."""
    n = len(dst)
    i = int(t0 * SR) % n
    k = 0
    while k < len(src):
        m = min(len(src) - k, n - i)
        dst[i:i + m] += src[k:k + m] * gain
        k += m
        i = 0
    return dst


def reverb_ir(dur=1.6, seed=3, damp=3500):
    n = int(dur * SR)
    ir = np.random.RandomState(seed).randn(n) * env_exp(n, dur, attack=0.005)
    ir = lowpass(ir, damp, 1)
    ir[0] = 0
    return ir / np.sqrt(np.sum(ir ** 2))


def reverb(x, wet=0.25, dur=1.6, tail=True):
    ir = reverb_ir(dur)
    if tail:
        x = np.concatenate([x, np.zeros(len(ir))])
    y = signal.fftconvolve(x, ir)[:len(x)]
    return x * (1 - wet * 0.4) + y * wet


def reverb_loop(x, wet=0.25, dur=1.6):
    """Circular reverb, so a loop's tail flows into its own beginning."""
    ir = reverb_ir(dur)
    n = len(x)
    h = np.zeros(n)
    h[:len(ir)] = ir[:n]
    y = np.real(np.fft.ifft(np.fft.fft(x) * np.fft.fft(h)))
    return x * (1 - wet * 0.4) + y * wet


def fade(x, fin=0.003, fout=0.01):
    a, b = int(fin * SR), int(fout * SR)
    if a:
        x[:a] *= np.linspace(0, 1, a)
    if b:
        x[-b:] *= np.linspace(1, 0, b)
    return x


def trim_tail(x, thresh_db=-60):
    th = 10 ** (thresh_db / 20) * np.max(np.abs(x))
    idx = np.where(np.abs(x) > th)[0]
    if len(idx) == 0:
        return x
    return x[:idx[-1] + int(0.02 * SR)]


def normalise(x, peak_db=-3.0):
    x = x - np.mean(x)
    p = np.max(np.abs(x))
    if p > 0:
        x = x / p * (10 ** (peak_db / 20))
    return x


def write_wav(path, x, peak_db=-3.0):
    x = normalise(np.asarray(x, float), peak_db)
    data = np.clip(np.round(x * 32767), -32767, 32767).astype('<i2')
    os.makedirs(os.path.dirname(path), exist_ok=True)
    with wave.open(path, 'wb') as w:
        w.setnchannels(1)
        w.setsampwidth(2)
        w.setframerate(SR)
        w.writeframes(data.tobytes())


def write_ogg(path, x, peak_db=-3.0, quality=5):
    tmp = path + '.tmp.wav'
    write_wav(tmp, x, peak_db)
    subprocess.run(['sox', tmp, '-C', str(quality), path], check=True)
    os.remove(tmp)


def midi(n):
    return 440.0 * 2 ** ((n - 69) / 12)
