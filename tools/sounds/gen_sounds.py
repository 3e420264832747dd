#!/usr/bin/env python3
"""Synthesises every sound clip of the game and the menu/level music loop.

Standard library only, fixed seeds: the same script always writes the same
bytes. Output: 16-bit PCM, 44100 Hz, mono WAV (what SoundEffect.FromStream reads).

    python3 tools/sounds/gen_sounds.py            # write all clips, then check them
    python3 tools/sounds/gen_sounds.py --check    # only check the files already there
    python3 tools/sounds/gen_sounds.py --only 6 14 music   # rebuild a few
"""

import argparse
import math
import os
import random
import struct
import sys
import wave

SR = 44100
TWO_PI = 2.0 * math.pi
EFFECT_PEAK_DB = -3.0
# The music sits under the effects; the game mixes it lower still.
MUSIC_PEAK_DB = -6.0
LOUDNESS_CAP_DB = -11.0

HERE = os.path.dirname(os.path.abspath(__file__))
OUT_DIR = os.path.normpath(os.path.join(HERE, "..", "..", "src", "Hollowquay.Content", "Assets", "Sounds"))


# ---------------------------------------------------------------- basics

def ns(sec):
    return int(round(sec * SR))


def silence(sec):
    return [0.0] * ns(sec)


def midi_hz(m):
    return 440.0 * 2.0 ** ((m - 69) / 12.0)


def peak(x):
    return max((abs(v) for v in x), default=0.0)


def rms(x):
    return math.sqrt(sum(v * v for v in x) / len(x)) if x else 0.0


def norm(x, to=1.0):
    p = peak(x)
    if p <= 0.0:
        return x
    g = to / p
    return [v * g for v in x]


def gain(x, g):
    return [v * g for v in x]


def mix_at(dst, src, t, g=1.0, wrap=False):
    """Adds src into dst starting at t seconds; wrap folds the overhang onto the start (loops)."""
    i0 = ns(t)
    size = len(dst)
    if wrap:
        for k, v in enumerate(src):
            dst[(i0 + k) % size] += v * g
    else:
        start = max(0, -i0)
        end = min(len(src), size - i0)
        for k in range(start, end):
            dst[i0 + k] += src[k] * g
    return dst


def mul(x, env):
    return [a * b for a, b in zip(x, env)]


def ramp_in(x, sec):
    """Raised-cosine fade-in over the first sec seconds (in place)."""
    n = min(len(x), ns(sec))
    for i in range(n):
        x[i] *= 0.5 - 0.5 * math.cos(math.pi * i / n)
    return x


def ramp_out(x, sec):
    n = min(len(x), ns(sec))
    size = len(x)
    for i in range(n):
        x[size - n + i] *= 0.5 + 0.5 * math.cos(math.pi * (i + 1) / n)
    return x


def cut(x, sec=0.005):
    """Every primitive cuts its output at a fixed length; a tiny fade makes that cut silent."""
    return ramp_out(x, min(sec, len(x) / SR * 0.25))


def env_ad(n, attack, tau):
    """Attack (raised cosine) then exponential decay with time constant tau."""
    na = max(1, ns(attack))
    k = math.exp(-1.0 / (tau * SR))
    out = [0.0] * n
    level = 1.0
    for i in range(n):
        if i < na:
            out[i] = 0.5 - 0.5 * math.cos(math.pi * i / na)
        else:
            level *= k
            out[i] = level
    return out


def env_hold(n, attack, release):
    """Raised-cosine attack, flat hold, raised-cosine release at the end of n samples."""
    na, nr = max(1, ns(attack)), max(1, ns(release))
    out = [1.0] * n
    for i in range(min(na, n)):
        out[i] = 0.5 - 0.5 * math.cos(math.pi * i / na)
    for i in range(min(nr, n)):
        out[n - 1 - i] *= 0.5 - 0.5 * math.cos(math.pi * i / nr)
    return out


def bell_curve(n, centre, width):
    """sin^2 hump: 0 at centre-width, 1 at centre, 0 at centre+width (seconds)."""
    out = [0.0] * n
    for i in range(n):
        u = (i / SR - (centre - width)) / (2.0 * width)
        if 0.0 < u < 1.0:
            out[i] = math.sin(math.pi * u) ** 2
    return out


def keyframes(points):
    """Smooth (cosine-eased) curve through (time, value) points, as a function of t."""
    def f(t):
        if t <= points[0][0]:
            return points[0][1]
        for (t0, v0), (t1, v1) in zip(points, points[1:]):
            if t <= t1:
                u = (t - t0) / (t1 - t0)
                u = 0.5 - 0.5 * math.cos(math.pi * u)
                return v0 + (v1 - v0) * u
        return points[-1][1]
    return f


# ---------------------------------------------------------------- oscillators

def damped_sine(freq, tau, amp=1.0, dur=None, phase=0.0):
    """amp * e^(-t/tau) * sin(2 pi f t + phase) by a two-pole recursion (cheap and exact)."""
    if freq <= 0.0 or freq >= SR * 0.45:
        return []
    if dur is None:
        dur = min(tau * 9.0, 12.0)
    n = ns(dur)
    if n == 0:
        return []
    w = TWO_PI * freq / SR
    r = math.exp(-1.0 / (tau * SR)) if tau != math.inf else 1.0
    c = 2.0 * r * math.cos(w)
    r2 = r * r
    out = [0.0] * n
    y2 = amp * math.sin(phase - w) / r
    y1 = amp * math.sin(phase)
    out[0] = y1
    for i in range(1, n):
        y = c * y1 - r2 * y2
        out[i] = y
        y2, y1 = y1, y
    return cut(out)


def struck(freq, partials, amp=1.0, attack=0.001, dur=None, tau_scale=1.0):
    """Struck/plucked tone: sum of exponentially decaying partials (ratio, gain, tau)."""
    if dur is None:
        dur = min(max(p[2] for p in partials) * tau_scale * 7.0, 6.0)
    n = ns(dur)
    out = [0.0] * n
    for ratio, g, tau in partials:
        part = damped_sine(freq * ratio, tau * tau_scale, g, dur)
        for i, v in enumerate(part):
            out[i] += v
    ramp_in(out, attack)
    return gain(out, amp)


def sweep(f0, f1, dur, harmonics=((1, 1.0),), curve="exp"):
    """Sine (or a few harmonics) gliding from f0 to f1 over dur."""
    n = ns(dur)
    out = [0.0] * n
    ph = 0.0
    for i in range(n):
        u = i / n
        f = f0 * (f1 / f0) ** u if curve == "exp" else f0 + (f1 - f0) * u
        ph += TWO_PI * f / SR
        s = 0.0
        for h, g in harmonics:
            if f * h < SR * 0.45:
                s += g * math.sin(h * ph)
        out[i] = s
    return cut(out)


def voice(freq_fn, dur, harmonics):
    """Additive voice following freq_fn(t); harmonics as (number, gain)."""
    n = ns(dur)
    out = [0.0] * n
    ph = 0.0
    for i in range(n):
        f = freq_fn(i / SR)
        ph += TWO_PI * f / SR
        s = 0.0
        for h, g in harmonics:
            if f * h < SR * 0.45:
                s += g * math.sin(h * ph)
        out[i] = s
    return cut(out)


def white(n, rng):
    return [rng.uniform(-1.0, 1.0) for _ in range(n)]


# ---------------------------------------------------------------- filters

def svf(x, fc, q=0.707, mode="lp"):
    """Zero-delay state-variable filter. fc in Hz or a function of time (s).
    Modes: lp, hp, bp (unity gain at fc)."""
    k = 1.0 / q
    var = callable(fc)

    def coefs(f):
        f = min(max(f, 10.0), SR * 0.48)
        g = math.tan(math.pi * f / SR)
        a1 = 1.0 / (1.0 + g * (g + k))
        return a1, g * a1, g * g * a1

    a1, a2, a3 = coefs(fc(0.0) if var else fc)
    ic1 = ic2 = 0.0
    out = [0.0] * len(x)
    m = {"lp": 0, "hp": 1, "bp": 2}[mode]
    for i, v0 in enumerate(x):
        if var and (i & 15) == 0:
            a1, a2, a3 = coefs(fc(i / SR))
        v3 = v0 - ic2
        v1 = a1 * ic1 + a2 * v3
        v2 = ic2 + a2 * ic1 + a3 * v3
        ic1 = 2.0 * v1 - ic1
        ic2 = 2.0 * v2 - ic2
        if m == 0:
            out[i] = v2
        elif m == 1:
            out[i] = v0 - k * v1 - v2
        else:
            out[i] = k * v1
    return out


def dc_block(x, fc=20.0):
    r = 1.0 - TWO_PI * fc / SR
    out = [0.0] * len(x)
    px = py = 0.0
    for i, v in enumerate(x):
        py = v - px + r * py
        px = v
        out[i] = py
    return out


def modal(exc, modes, dur):
    """Bank of two-pole resonators (freq, tau, gain) driven by exc; a unit impulse rings
    each mode at exactly its gain."""
    n = ns(dur)
    out = [0.0] * n
    m = len(exc)
    for f, tau, g in modes:
        if f >= SR * 0.45:
            continue
        w = TWO_PI * f / SR
        r = math.exp(-1.0 / (tau * SR))
        c = 2.0 * r * math.cos(w)
        r2 = r * r
        # scaled so that a unit impulse gives g * r^n * sin((n+1)w)
        b = g * math.sin(w)
        y1 = y2 = 0.0
        last = min(n, m + ns(tau * 10.0))
        for i in range(last):
            xin = exc[i] * b if i < m else 0.0
            y = xin + c * y1 - r2 * y2
            y2, y1 = y1, y
            out[i] += y
    return cut(out)


def click(rng, modes, dur, noise_gain=0.25, noise_ms=0.6, noise_hp=2500.0):
    """A hard, short contact: impulse-rung modes plus a tiny burst of grit."""
    exc = [1.0]
    out = modal(exc, modes, dur)
    nn = ns(noise_ms / 1000.0 * 6.0)
    if nn and noise_gain > 0:
        burst = mul(white(nn, rng), env_ad(nn, 0.0001, noise_ms / 1000.0))
        burst = svf(burst, noise_hp, 0.7, "hp")
        mix_at(out, norm(burst), 0.0, noise_gain * peak(out))
    return out


def reverb(x, wet=0.2, room=0.78, damp=0.35, tail=0.6, loop=False):
    """Small Schroeder/Freeverb-style room. wet is the reverb level as a fraction of the
    dry signal's RMS. With loop=True the input is treated as one period of a loop: the
    room runs over two periods and the second is kept, so the tail wraps round."""
    combs = (1116, 1188, 1277, 1356, 1422, 1491, 1557, 1617)
    aps = (556, 441, 341, 225)
    if loop:
        src = x + x
    else:
        src = x + [0.0] * ns(tail)
    n = len(src)
    acc = [0.0] * n
    for size in combs:
        b = [0.0] * size
        idx = 0
        filt = 0.0
        for i in range(n):
            y = b[idx]
            filt = y * (1.0 - damp) + filt * damp
            b[idx] = src[i] + filt * room
            idx += 1
            if idx == size:
                idx = 0
            acc[i] += y
    for size in aps:
        b = [0.0] * size
        idx = 0
        for i in range(n):
            bo = b[idx]
            v = acc[i]
            b[idx] = v + bo * 0.5
            acc[i] = bo - v
            idx += 1
            if idx == size:
                idx = 0
    if loop:
        acc = acc[len(x):]
        src = x
    wr = rms(acc)
    g = wet * rms(x) / wr if wr > 0 else 0.0
    return [d + w * g for d, w in zip(src, acc)]


# ---------------------------------------------------------------- instruments

GLOCK = [(1.0, 1.0, 0.55), (2.76, 0.28, 0.14), (5.40, 0.10, 0.05), (8.93, 0.03, 0.025)]
MARIMBA = [(1.0, 1.0, 0.38), (3.93, 0.16, 0.06), (9.2, 0.04, 0.02)]
SOFT_MALLET = [(1.0, 1.0, 0.42), (2.0, 0.10, 0.15), (3.0, 0.08, 0.08), (4.0, 0.10, 0.05)]
BELL = [(1.0, 1.0, 0.75), (1.0023, 0.45, 0.70), (2.0, 0.22, 0.40), (2.76, 0.18, 0.22),
        (5.40, 0.08, 0.10), (8.93, 0.03, 0.05)]


def sparkle(rng, out, t0, t1, count, notes, g=0.1, tau=(0.08, 0.2)):
    """Sprinkles tiny glockenspiel tings, thinning out towards t1."""
    for _ in range(count):
        u = rng.random()
        t = t0 + (t1 - t0) * u ** 1.7
        f = midi_hz(rng.choice(notes))
        ting = struck(f, [(1.0, 1.0, rng.uniform(*tau)), (2.76, 0.2, 0.04)], attack=0.0008)
        mix_at(out, ting, t, g * rng.uniform(0.5, 1.0) * (1.0 - 0.6 * u))


def ks_pluck(rng, freq, dur, t60=2.5, soft=0.5, pick=0.2):
    """Karplus-Strong string with an all-pass for exact tuning. soft in 0..1 darkens the
    pluck, pick (0..0.5) is where along the string it is plucked."""
    period = SR / freq
    n_del = int(period - 0.5 - 0.1)
    d = period - 0.5 - n_del  # fractional delay left for the all-pass, in [0.1, 1.1)
    c_ap = (1.0 - d) / (1.0 + d)
    rho = 10.0 ** (-3.0 / (freq * t60))
    exc = white(n_del, rng)
    # darker pluck: one-pole low-pass run twice round the excitation
    a = 1.0 - soft * 0.85
    y = 0.0
    for _ in range(2):
        for i in range(n_del):
            y += a * (exc[i] - y)
            exc[i] = y
    # plucking point: comb notch
    p = max(1, int(pick * n_del))
    exc = [exc[i] - (exc[i - p] if i >= p else 0.0) for i in range(n_del)]
    mean = sum(exc) / n_del
    line = [v - mean for v in exc]
    out = [0.0] * ns(dur)
    idx = 0
    prev = 0.0
    ax = ay = 0.0
    for i in range(len(out)):
        x = line[idx]
        out[i] = x
        v = rho * 0.5 * (x + prev)
        prev = x
        z = c_ap * v + ax - c_ap * ay
        ax, ay = v, z
        line[idx] = z
        idx += 1
        if idx == n_del:
            idx = 0
    ramp_in(out, 0.0008)
    return cut(out)


def creak(rng, dur, rate_fn, formants, amp_fn, jitter=0.25):
    """Stick-slip friction: an irregular pulse train (rate_fn(t) Hz) ringing wood formants."""
    n = ns(dur)
    exc = [0.0] * n
    ph = 0.0
    wobble = 0.0
    for i in range(n):
        t = i / SR
        wobble += 0.02 * (rng.uniform(-1.0, 1.0) - wobble * 0.05)
        ph += rate_fn(t) * (1.0 + 0.06 * wobble) / SR
        if ph >= 1.0:
            ph -= 1.0
            exc[i] = amp_fn(t) * (1.0 + jitter * rng.uniform(-1.0, 1.0))
    out = modal(exc, formants, dur)
    return svf(out, 4500.0, 0.6, "lp")


def noise_burst(rng, dur, attack, tau, fc, q=0.7, mode="lp"):
    n = ns(dur)
    return cut(svf(mul(white(n, rng), env_ad(n, attack, tau)), fc, q, mode))


def thud(rng, f0=120.0, f1=55.0, dur=0.3, tau=0.045):
    body = mul(voice(keyframes([(0.0, f0), (0.16, f1)]), 0.3, ((1, 1.0), (2, 0.15))), env_ad(ns(0.3), 0.0015, tau))
    knock = click(rng, [(310.0, 0.025, 1.0), (740.0, 0.012, 0.5), (1500.0, 0.006, 0.22)], 0.12,
                  noise_gain=0.3, noise_ms=1.2, noise_hp=600.0)
    thump = noise_burst(rng, 0.1, 0.0008, 0.018, 900.0)
    out = silence(dur)
    mix_at(out, norm(body), 0.0, 1.0)
    mix_at(out, norm(knock), 0.0, 0.5)
    mix_at(out, norm(thump), 0.0, 0.35)
    return out


# ---------------------------------------------------------------- the clips

def s_light_switch(rng):
    out = silence(0.17)
    c1 = click(rng, [(2350, 0.006, 1.0), (4150, 0.004, 0.55), (1250, 0.014, 0.55), (190, 0.03, 0.5)],
               0.12, noise_gain=0.3, noise_ms=0.4)
    c2 = click(rng, [(2050, 0.005, 1.0), (3650, 0.0035, 0.5), (1100, 0.012, 0.5), (170, 0.025, 0.45)],
               0.12, noise_gain=0.3, noise_ms=0.35)
    mix_at(out, norm(c1), 0.0, 1.0)
    mix_at(out, norm(c2), 0.032, 0.6)
    return out


def s_switch2(rng):
    """Lever handle: a short slide, then a solid clunk with a small spring ring."""
    out = silence(0.38)
    slide = noise_burst(rng, 0.075, 0.05, 0.03, 1800.0, 1.5, "bp")
    slide = mul(slide, env_hold(len(slide), 0.05, 0.02))
    mix_at(out, norm(slide), 0.0, 0.16)
    t = 0.065
    body = mul(sweep(135.0, 65.0, 0.14, ((1, 1.0), (2, 0.2))), env_ad(ns(0.14), 0.0015, 0.035))
    mix_at(out, norm(body), t, 0.8)
    clank = click(rng, [(1650, 0.014, 1.0), (2980, 0.009, 0.7), (4700, 0.006, 0.35), (820, 0.03, 0.4)],
                  0.2, noise_gain=0.35, noise_ms=0.8)
    mix_at(out, norm(clank), t, 0.75)
    spring = mul(damped_sine(1230.0, 0.08, 1.0, 0.3), [1.0 + 0.3 * math.sin(TWO_PI * 37 * i / SR) for i in range(ns(0.3))])
    mix_at(out, norm(spring), t + 0.003, 0.1)
    return out


def s_switch3(rng):
    """Lamp toggle: a rocker click followed by a soft electric 'bwip' as the light comes on."""
    out = silence(0.26)
    c = click(rng, [(1900, 0.007, 1.0), (3300, 0.005, 0.55), (5200, 0.003, 0.3), (260, 0.016, 0.35)],
              0.1, noise_gain=0.3, noise_ms=0.5)
    mix_at(out, norm(c), 0.0, 0.9)
    blip = voice(keyframes([(0.0, 520.0), (0.1, 790.0)]), 0.23, ((1, 1.0), (1.5, 0.3), (2, 0.18)))
    blip = mul(blip, env_ad(len(blip), 0.004, 0.045))
    mix_at(out, norm(blip), 0.02, 0.45)
    return out


def s_achievement(rng):
    """Glockenspiel run up a C major chord, a ringing chord on top, warm pad, glitter."""
    out = silence(1.9)
    run = [79, 84, 88, 91, 96]
    for k, m in enumerate(run):
        mix_at(out, struck(midi_hz(m), GLOCK), 0.075 * k, 0.55 + 0.08 * k)
    for m, g in ((84, 0.35), (88, 0.3), (91, 0.3)):
        mix_at(out, struck(midi_hz(m), GLOCK, tau_scale=1.6), 0.3, g)
    for m in (60, 67, 72):
        pad = damped_sine(midi_hz(m), 0.7, 1.0, 1.7)
        for i, v in enumerate(damped_sine(midi_hz(m) * 2.0, 0.4, 0.12, 1.7)):
            pad[i] += v
        ramp_in(pad, 0.06)
        mix_at(out, pad, 0.28, 0.16)
    sparkle(rng, out, 0.35, 1.4, 16, [96, 98, 100, 103, 105, 108], g=0.12)
    return reverb(out, wet=0.3, tail=0.0)


def s_click_next_level(rng):
    """Door tap / scene change: a soft two-note chime over a rising whoosh."""
    out = silence(1.0)
    n = ns(0.8)
    fc = keyframes([(0.0, 350.0), (0.42, 2400.0), (0.8, 1500.0)])
    wh = svf(white(n, rng), fc, 1.1, "bp")
    wh = svf(wh, 5000.0, 0.7, "lp")
    rise = bell_curve(n, 0.3, 0.3)
    top = ns(0.3)
    env = [rise[i] if i < top else math.exp(-(i - top) / (0.15 * SR)) for i in range(n)]
    mix_at(out, norm(mul(wh, env)), 0.0, 0.45)
    mix_at(out, struck(midi_hz(79), SOFT_MALLET, tau_scale=0.6), 0.0, 0.55)
    mix_at(out, struck(midi_hz(84), SOFT_MALLET, tau_scale=0.6), 0.11, 0.7)
    return reverb(out, wet=0.15, tail=0.0)


def s_close_popup(rng):
    """Soft falling 'pop-down'."""
    out = silence(0.2)
    b = voice(keyframes([(0.0, 950.0), (0.13, 480.0)]), 0.195, ((1, 1.0), (2, 0.15)))
    b = mul(b, env_ad(len(b), 0.002, 0.035))
    mix_at(out, norm(b), 0.0, 1.0)
    tick = noise_burst(rng, 0.004, 0.0002, 0.0006, 3000.0, 0.7, "hp")
    mix_at(out, norm(tick), 0.0, 0.15)
    return out


def s_doors_open(rng):
    """Wooden door: latch clack, a two-phrase creak as it swings, air, a soft settle."""
    dur = 2.3
    out = silence(dur)
    latch = [(2600, 0.012, 1.0), (4100, 0.008, 0.6), (1500, 0.02, 0.4), (5900, 0.005, 0.25), (180, 0.03, 0.6)]
    mix_at(out, norm(click(rng, latch, 0.2, noise_gain=0.3, noise_ms=0.8)), 0.0, 0.75)
    latch2 = [(2300, 0.010, 1.0), (3700, 0.007, 0.5), (1350, 0.018, 0.4), (160, 0.03, 0.5)]
    mix_at(out, norm(click(rng, latch2, 0.2, noise_gain=0.3, noise_ms=0.8)), 0.07, 0.45)
    rate = keyframes([(0.0, 75.0), (0.4, 205.0), (0.8, 140.0), (1.15, 245.0), (1.5, 160.0), (1.7, 95.0)])
    amp = keyframes([(0.0, 0.0), (0.12, 0.8), (0.45, 1.0), (0.75, 0.45), (0.85, 0.5), (1.15, 0.9),
                     (1.45, 0.55), (1.7, 0.0)])
    # broad wood resonances, so the pitch heard is the sliding pulse rate, not the formants
    formants = [(520, 0.0035, 1.0), (1150, 0.0025, 0.7), (1900, 0.002, 0.45), (3100, 0.0015, 0.22), (260, 0.005, 0.5)]
    cr = creak(rng, 1.75, rate, formants, amp)
    mix_at(out, norm(cr), 0.14, 0.55)
    n = ns(dur)
    air = svf(white(n, rng), 480.0, 0.7, "lp")
    air = mul(air, bell_curve(n, 1.0, 0.85))
    mix_at(out, norm(air), 0.0, 0.22)
    settle = click(rng, [(140, 0.05, 1.0), (310, 0.03, 0.5), (690, 0.015, 0.3)], 0.3, noise_gain=0.2, noise_ms=2.0, noise_hp=400.0)
    mix_at(out, norm(settle), 1.92, 0.12)
    return out


def s_item_added(rng):
    """Into the bag: a bubbly rise and a two-note 'bling'."""
    out = silence(0.6)
    b = voice(keyframes([(0.0, 420.0), (0.08, 980.0)]), 0.3, ((1, 1.0), (2, 0.1)))
    b = mul(b, env_ad(len(b), 0.003, 0.05))
    mix_at(out, norm(b), 0.0, 0.45)
    mix_at(out, struck(midi_hz(91), [(1.0, 1.0, 0.18), (2.76, 0.25, 0.06), (5.4, 0.08, 0.025)]), 0.055, 0.6)
    mix_at(out, struck(midi_hz(98), [(1.0, 1.0, 0.15), (2.76, 0.2, 0.05)]), 0.11, 0.35)
    wh = noise_burst(rng, 0.12, 0.04, 0.03, keyframes([(0.0, 2000.0), (0.12, 5000.0)]), 1.2, "bp")
    mix_at(out, norm(wh), 0.0, 0.08)
    return reverb(out, wet=0.15, tail=0.0)


def s_item_click(rng):
    """Soft woody tap."""
    return click(rng, [(1180, 0.011, 1.0), (2750, 0.0045, 0.45), (520, 0.012, 0.35), (4300, 0.002, 0.2)],
                 0.075, noise_gain=0.25, noise_ms=0.8)


def s_item_fall(rng):
    """Object lands on the floor, bounces twice."""
    out = silence(0.55)
    mix_at(out, thud(rng), 0.0, 1.0)
    mix_at(out, thud(rng, 135.0, 70.0, tau=0.035), 0.17, 0.38)
    mix_at(out, thud(rng, 150.0, 80.0, tau=0.03), 0.28, 0.15)
    return out


def s_glass_break(rng):
    """Glass shatter: a sharp crack, a bright noise burst, then a spray of tinkling shards."""
    dur = 1.2
    out = silence(dur)
    mix_at(out, norm(noise_burst(rng, 0.08, 0.0005, 0.018, 1800.0, 0.7, "hp")), 0.0, 0.9)
    crack = click(rng, [(2900, 0.010, 1.0), (4700, 0.008, 0.8), (6800, 0.005, 0.6), (420, 0.02, 0.3)], 0.1,
                  noise_gain=0.4, noise_ms=0.6)
    mix_at(out, norm(crack), 0.0, 0.7)
    for _ in range(55):
        u = rng.random()
        t = 0.005 + 0.85 * u ** 2.2
        f = rng.uniform(2200.0, 6800.0)
        tau = rng.uniform(0.015, 0.07)
        shard = struck(f, [(1.0, 1.0, tau), (rng.uniform(1.35, 1.9), 0.45, tau * 0.7),
                           (rng.uniform(2.1, 2.6), 0.15, tau * 0.5)], attack=0.0003)
        mix_at(out, shard, t, 0.35 * rng.uniform(0.25, 1.0) * (1.0 - 0.75 * t / 0.9))
    n = ns(dur)
    shimmer = svf(white(n, rng), 6000.0, 0.8, "bp")
    mix_at(out, norm(mul(shimmer, env_ad(n, 0.002, 0.12))), 0.0, 0.12)
    out = svf(svf(out, 10000.0, 0.707, "lp"), 12000.0, 0.707, "lp")
    return reverb(out, wet=0.12, tail=0.0)


def s_object_open(rng):
    """Small cabinet door: latch tick, a short squeaky creak, a soft stop."""
    out = silence(0.62)
    latch = [(3100, 0.008, 1.0), (4800, 0.005, 0.5), (1700, 0.012, 0.4), (240, 0.02, 0.4)]
    mix_at(out, norm(click(rng, latch, 0.1, noise_gain=0.3, noise_ms=0.6)), 0.0, 0.7)
    rate = keyframes([(0.0, 150.0), (0.18, 290.0), (0.4, 210.0)])
    amp = keyframes([(0.0, 0.0), (0.06, 1.0), (0.25, 0.8), (0.4, 0.0)])
    formants = [(800, 0.003, 1.0), (1600, 0.0022, 0.6), (2600, 0.0016, 0.35), (420, 0.004, 0.4)]
    mix_at(out, norm(creak(rng, 0.42, rate, formants, amp)), 0.04, 0.5)
    stop = click(rng, [(260, 0.03, 1.0), (620, 0.015, 0.4), (1300, 0.006, 0.2)], 0.15, noise_gain=0.2, noise_ms=1.5, noise_hp=500.0)
    mix_at(out, norm(stop), 0.45, 0.3)
    return out


def s_light_ding(rng):
    """A light, clear bell 'ding' with a slow shimmer."""
    out = silence(1.8)
    mix_at(out, struck(midi_hz(88), BELL, attack=0.001, tau_scale=0.65), 0.0, 1.0)
    return out


def s_vase_drop(rng):
    """China hitting the floor: dull thud, a ceramic clank, a few shards skittering."""
    out = silence(0.95)
    body = mul(voice(keyframes([(0.0, 160.0), (0.15, 70.0)]), 0.3, ((1, 1.0),)), env_ad(ns(0.3), 0.0015, 0.04))
    mix_at(out, norm(body), 0.0, 0.6)
    clank = click(rng, [(1240, 0.09, 1.0), (2060, 0.07, 0.7), (2930, 0.05, 0.55), (3810, 0.035, 0.4),
                        (5230, 0.02, 0.25)], 0.6, noise_gain=0.3, noise_ms=1.0)
    mix_at(out, norm(clank), 0.0, 0.7)
    mix_at(out, norm(noise_burst(rng, 0.06, 0.0005, 0.012, 2500.0, 1.0, "bp")), 0.0, 0.5)
    for _ in range(16):
        u = rng.random()
        t = 0.02 + 0.55 * u ** 1.6
        f = rng.uniform(1300.0, 4200.0)
        tau = rng.uniform(0.02, 0.06)
        shard = struck(f, [(1.0, 1.0, tau), (rng.uniform(1.5, 2.3), 0.6, tau * 0.6)], attack=0.0004)
        mix_at(out, shard, t, 0.35 * rng.uniform(0.3, 1.0) * (1.0 - 0.7 * u))
        tick = noise_burst(rng, 0.006, 0.0002, 0.001, 3000.0, 0.8, "bp")
        mix_at(out, norm(tick), t, 0.08 * (1.0 - 0.7 * u))
    out = svf(out, 9000.0, 0.707, "lp")
    return reverb(out, wet=0.1, tail=0.0)


def s_guitar(rng):
    """Plucked-string (Karplus-Strong) downstroke of an open G major chord."""
    dur = 2.3
    out = silence(dur)
    strings = [98.00, 123.47, 146.83, 196.00, 246.94, 392.00]
    for k, f in enumerate(strings):
        s = ks_pluck(rng, f, dur - 0.018 * k, t60=3.0, soft=0.55 - 0.04 * k, pick=0.18)
        mix_at(out, norm(s), 0.018 * k, (0.8, 0.85, 0.9, 0.9, 0.85, 0.8)[k])
    # a touch of body resonance
    bodyres = svf(out, 105.0, 2.0, "bp")
    mix_at(out, bodyres, 0.0, 0.25)
    out = svf(out, 6000.0, 0.707, "lp")
    return reverb(out, wet=0.18, tail=0.0)


def s_picture_change(rng):
    """Pictures swap: an airy swoosh with a harp glissando rising through it."""
    dur = 1.4
    out = silence(dur)
    n = ns(1.2)
    fc = keyframes([(0.0, 300.0), (0.7, 3200.0), (1.2, 900.0)])
    wh = svf(svf(white(n, rng), fc, 1.0, "bp"), 6000.0, 0.7, "lp")
    mix_at(out, norm(mul(wh, bell_curve(n, 0.55, 0.55))), 0.0, 0.5)
    for k, m in enumerate((77, 79, 81, 84, 86, 89)):
        mix_at(out, norm(ks_pluck(rng, midi_hz(m), 1.0, t60=1.0, soft=0.3, pick=0.3)), 0.25 + 0.07 * k, 0.3)
    return reverb(out, wet=0.25, tail=0.0)


def s_rotate(rng):
    """Ratchet: a run of even little pawl clicks."""
    out = silence(0.42)
    for k in range(11):
        base = 2500.0 * (1.03 if k % 2 else 1.0)
        c = click(rng, [(base, 0.005, 1.0), (4200, 0.003, 0.45), (1400, 0.009, 0.6), (380, 0.014, 0.45)],
                  0.05, noise_gain=0.3, noise_ms=0.4)
        g = 0.8 if k == 10 else 0.55 + 0.1 * rng.random()
        mix_at(out, norm(c), 0.01 + 0.034 * k, g)
    n = ns(0.4)
    fr = mul(svf(white(n, rng), 1200.0, 0.8, "bp"), env_hold(n, 0.03, 0.05))
    mix_at(out, norm(fr), 0.005, 0.05)
    return out


def s_level_complete(rng):
    """Vibraphone phrase up to a held C with chord and glitter."""
    out = silence(2.5)
    vib = [(1.0, 1.0, 0.6), (4.0, 0.12, 0.2), (10.0, 0.03, 0.05)]
    for t, m, g in ((0.0, 72, 0.6), (0.13, 76, 0.62), (0.26, 79, 0.66)):
        mix_at(out, struck(midi_hz(m), vib, tau_scale=0.6), t, g)
    last = struck(midi_hz(84), vib, dur=1.9)
    trem = [1.0 - 0.25 * (0.5 - 0.5 * math.cos(TWO_PI * 5.5 * i / SR)) for i in range(len(last))]
    mix_at(out, mul(last, trem), 0.42, 0.8)
    for m, g in ((76, 0.35), (79, 0.35), (60, 0.3)):
        mix_at(out, mul(struck(midi_hz(m), vib, dur=1.9), trem), 0.42, g)
    sparkle(rng, out, 0.6, 1.5, 10, [96, 100, 103, 108], g=0.1)
    return reverb(out, wet=0.3, tail=0.0)


def s_menu_btn_click(rng):
    """Rounded, lightly pitched tick."""
    out = silence(0.1)
    t = mul(sweep(1700.0, 1250.0, 0.07), env_ad(ns(0.07), 0.0005, 0.012))
    mix_at(out, norm(t), 0.0, 1.0)
    mix_at(out, norm(damped_sine(650.0, 0.015, 1.0, 0.09)), 0.0, 0.4)
    mix_at(out, norm(noise_burst(rng, 0.004, 0.0002, 0.0006, 3000.0, 0.7, "hp")), 0.0, 0.15)
    return out


def s_minigame_lose(rng):
    """Gentle 'wah-wah-wah-waaah': four falling muted notes, the last sagging with vibrato."""
    out = silence(2.1)
    harm = [(h, 1.0 / h ** 1.6) for h in range(1, 9)]
    notes = ((0.0, 67, 0.3), (0.32, 66, 0.3), (0.64, 65, 0.3), (0.96, 64, 1.05))
    for idx, (t, m, d) in enumerate(notes):
        f0 = midi_hz(m)
        final = idx == len(notes) - 1
        if final:
            def fq(tt, f0=f0, d=d):
                sag = 2.0 ** (-0.3 / 12.0 * min(tt / d, 1.0))
                vib = 2.0 ** (0.15 / 12.0 * math.sin(TWO_PI * 5.0 * tt) * min(max(tt - 0.2, 0.0) / 0.2, 1.0))
                return f0 * sag * vib
        else:
            def fq(tt, f0=f0):
                return f0 * 2.0 ** (-0.15 / 12.0 * tt / 0.3)
        v = voice(fq, d, harm)
        wah = keyframes([(0.0, 450.0), (0.1, 1700.0), (d, 600.0)])
        v = svf(v, wah, 1.3, "lp")
        n = len(v)
        if final:
            env = mul(env_hold(n, 0.02, 0.25), [math.exp(-i / (0.7 * SR)) for i in range(n)])
        else:
            env = env_hold(n, 0.02, 0.07)
        mix_at(out, mul(v, env), t, 0.75 if not final else 0.85)
    return reverb(out, wet=0.2, tail=0.0)


def s_minigame_win(rng):
    """Bright rising run that lands on a ringing C major chord."""
    out = silence(2.3)
    harm = [(1, 1.0), (3, 0.22), (5, 0.09), (7, 0.04), (9, 0.02)]
    run = ((0.0, 72, 0.08), (0.085, 76, 0.08), (0.17, 79, 0.08), (0.255, 84, 0.14), (0.42, 79, 0.07), (0.5, 84, 0.9))
    for t, m, d in run:
        v = voice(lambda tt, f=midi_hz(m): f, d, harm)
        v = svf(v, 3000.0, 0.707, "lp")
        env = env_hold(len(v), 0.005, 0.04 if d < 0.5 else 0.4)
        if d >= 0.5:
            env = mul(env, [math.exp(-i / (0.45 * SR)) for i in range(len(v))])
        mix_at(out, mul(v, env), t, 0.42)
        mix_at(out, struck(midi_hz(m + 12), GLOCK, tau_scale=0.6), t, 0.3)
    for m in (84, 88, 91):
        mix_at(out, struck(midi_hz(m), GLOCK, tau_scale=1.1), 0.5, 0.3)
    sparkle(rng, out, 0.6, 1.5, 12, [96, 98, 100, 103, 105, 108], g=0.1)
    return reverb(out, wet=0.25, tail=0.0)


def s_popup_click(rng):
    """Bubble pop: a quick upward blip."""
    out = silence(0.1)
    # the pitch settles after 40 ms while the level dies away
    b = mul(voice(keyframes([(0.0, 480.0), (0.04, 1150.0)]), 0.095, ((1, 1.0), (2, 0.12))), env_ad(ns(0.095), 0.001, 0.018))
    mix_at(out, norm(b), 0.0, 1.0)
    mix_at(out, norm(noise_burst(rng, 0.003, 0.0002, 0.0005, 3000.0, 0.7, "hp")), 0.0, 0.1)
    return out


def s_purchase_coins(rng):
    """Coins: a short jingle of clinks, then a bright metallic arpeggio B-E-G#-B-E."""
    out = silence(1.3)
    for _ in range(6):
        t = rng.uniform(0.0, 0.12)
        f = rng.uniform(3200.0, 6500.0)
        c = click(rng, [(f, 0.03, 1.0), (f * 1.52, 0.02, 0.6), (f * 2.4, 0.012, 0.3)], 0.15, noise_gain=0.2)
        mix_at(out, norm(c), t, 0.2)
    ting = [(1.0, 1.0, 0.4), (1.004, 0.5, 0.4), (2.76, 0.3, 0.12), (5.4, 0.1, 0.05)]
    for k, m in enumerate((83, 88, 92, 95, 100)):
        last = k == 4
        mix_at(out, struck(midi_hz(m), ting, tau_scale=0.9 if last else 0.6), 0.04 + 0.06 * k, 0.6 if last else 0.5)
    sparkle(rng, out, 0.3, 0.9, 10, [100, 103, 104, 107], g=0.09)
    return reverb(out, wet=0.2, tail=0.0)


def s_success(rng):
    """Warm marimba rising fifth with a soft octave echo."""
    out = silence(1.1)
    mix_at(out, struck(midi_hz(79), MARIMBA), 0.0, 0.75)
    mix_at(out, struck(midi_hz(86), MARIMBA), 0.09, 0.85)
    mix_at(out, struck(midi_hz(91), [(1.0, 1.0, 0.35), (5.9, 0.06, 0.05)]), 0.18, 0.25)
    low = damped_sine(midi_hz(67), 0.4, 1.0, 0.9)
    ramp_in(low, 0.004)
    mix_at(out, low, 0.09, 0.15)
    return reverb(out, wet=0.22, tail=0.0)


def s_wrong(rng):
    """Wrong answer: a soft low 'bup-bum', two falling muted notes, short and never harsh."""
    out = silence(0.42)
    harm = [(1, 1.0), (2, 0.35), (3, 0.28), (5, 0.1), (7, 0.05)]
    for t, m, d in ((0.0, 55, 0.12), (0.14, 50, 0.22)):
        v = voice(lambda tt, f=midi_hz(m): f * 2.0 ** (-0.4 / 12.0 * tt / d), d, harm)
        v = svf(v, 900.0, 0.9, "lp")
        env = env_hold(len(v), 0.004, 0.06)
        mix_at(out, mul(v, env), t, 0.8)
    mix_at(out, norm(thud(rng, 150.0, 70.0, 0.16, 0.03)), 0.0, 0.25)
    return reverb(out, wet=0.12, tail=0.0)


# ---------------------------------------------------------------- music

def music(rng):
    """Music-box waltz in F major over a soft pad; 16 bars of 3/4 at 72 bpm = exactly 40 s.
    Every note tail and the room wrap round the end, so the file loops without a seam."""
    beat = 60.0 / 72.0
    bar = 3.0 * beat
    length = 16 * bar
    n = ns(length)
    dry = [0.0] * n

    # (bass midi, pad/accompaniment voicing)
    chords = [
        (41, (53, 57, 60)), (45, (52, 57, 60)), (46, (53, 58, 62)), (41, (53, 57, 60)),
        (38, (53, 57, 62)), (46, (53, 58, 62)), (43, (55, 58, 62, 65)), (48, (52, 55, 60)),
        (41, (53, 57, 60)), (45, (52, 57, 60)), (46, (53, 58, 62)), (43, (55, 58, 62)),
        (38, (53, 57, 62)), (46, (53, 58, 62)), (48, (53, 55, 60)), (48, (52, 55, 58)),
    ]
    # melody per bar: (beat, midi, velocity)
    melody = [
        [(0, 84, 1.0), (1, 81, 0.8), (2, 77, 0.8)],
        [(0, 76, 0.95), (2, 81, 0.8)],
        [(0, 86, 1.0), (1, 84, 0.8), (2, 82, 0.8)],
        [(0, 81, 0.95), (2, 72, 0.7)],
        [(0, 74, 0.9), (1, 77, 0.8), (2, 81, 0.85)],
        [(0, 86, 1.0), (2, 84, 0.8)],
        [(0, 82, 0.95), (1, 81, 0.8), (1.5, 79, 0.7), (2, 77, 0.8)],
        [(0, 79, 0.95), (2.5, 76, 0.65)],
        [(0, 77, 0.9), (1, 81, 0.85), (2, 84, 0.9)],
        [(0, 88, 1.0), (2, 84, 0.8)],
        [(0, 86, 0.95), (1.5, 84, 0.75), (2, 82, 0.8)],
        [(0, 79, 0.9), (2, 82, 0.8)],
        [(0, 81, 0.95), (1, 77, 0.8), (2, 74, 0.8)],
        [(0, 77, 0.9), (2, 74, 0.75)],
        [(0, 79, 0.9), (1, 77, 0.75), (2, 79, 0.8)],
        [(0, 76, 0.9), (2, 79, 0.75)],
    ]

    def musicbox(f, vel):
        tau = 1.35 * (700.0 / f) ** 0.35
        parts = [(1.0, 1.0, tau), (1.0013, 0.35, tau * 0.9), (2.0, 0.10, tau * 0.4),
                 (3.0, 0.05, tau * 0.25), (5.93, 0.08, tau * 0.12)]
        return struck(f, parts, amp=vel, attack=0.002, dur=min(tau * 5.0, 4.5))

    def celesta(f, vel):
        parts = [(1.0, 1.0, 1.1), (2.0, 0.3, 0.45), (3.0, 0.1, 0.22), (4.0, 0.04, 0.12)]
        return struck(f, parts, amp=vel, attack=0.005, dur=4.0)

    def bass(f):
        parts = [(1.0, 1.0, 1.8), (2.0, 0.25, 0.8), (3.0, 0.06, 0.4)]
        return struck(f, parts, attack=0.015, dur=5.0)

    def pad(f, hold):
        dur = hold + 1.3
        m = ns(dur)
        tone = [0.0] * m
        for ratio, g in ((1.0, 1.0), (1.003, 0.6), (0.997, 0.6), (2.0, 0.12)):
            for i, v in enumerate(damped_sine(f * ratio, math.inf, g, dur, phase=rng.uniform(0, TWO_PI))):
                tone[i] += v
        env = [0.0] * m
        na, nh = ns(0.9), ns(hold)
        for i in range(m):
            if i < na:
                e = 0.5 - 0.5 * math.cos(math.pi * i / na)
            elif i < nh:
                e = 1.0
            else:
                e = 0.5 + 0.5 * math.cos(math.pi * min((i - nh) / (m - nh), 1.0))
            env[i] = e
        return mul(tone, env)

    layers = {"melody": [0.0] * n, "accomp": [0.0] * n, "bass": [0.0] * n, "pad": [0.0] * n}
    for b, (root, voicing) in enumerate(chords):
        t0 = b * bar
        mix_at(layers["bass"], bass(midi_hz(root)), t0 + rng.uniform(-0.004, 0.004), 1.0, wrap=True)
        for m in voicing[:3]:
            mix_at(layers["pad"], pad(midi_hz(m), bar), t0, 1.0, wrap=True)
        for bt in (1, 2):
            for m in voicing[1:3] if bt == 1 else voicing[-2:]:
                mix_at(layers["accomp"], celesta(midi_hz(m), 0.8 + 0.2 * rng.random()),
                       t0 + bt * beat + rng.uniform(-0.006, 0.006), 1.0, wrap=True)
        for bt, m, vel in melody[b]:
            mix_at(layers["melody"], musicbox(midi_hz(m), vel), t0 + bt * beat + rng.uniform(-0.005, 0.005),
                   1.0, wrap=True)

    # balance by level rather than by guesswork: melody on top, the rest beneath
    targets = {"melody": 1.0, "accomp": 0.32, "bass": 0.42, "pad": 0.3}
    ref = rms(layers["melody"])
    for name, layer in layers.items():
        g = targets[name] * ref / rms(layer)
        for i, v in enumerate(layer):
            dry[i] += v * g
    dry = svf_loop(dry, 7000.0)
    return reverb(dry, wet=0.45, room=0.84, damp=0.4, loop=True)


def svf_loop(x, fc):
    """Low-pass a loop period without a seam: filter two periods, keep the second."""
    return svf(x + x, fc, 0.707, "lp")[len(x):]


# ---------------------------------------------------------------- output & checks

CLIPS = [
    (0, "LightSwitch", s_light_switch),
    (1, "Switch2", s_switch2),
    (2, "Switch3", s_switch3),
    (3, "AchievementUnlocked", s_achievement),
    (4, "ClickNextLevel", s_click_next_level),
    (5, "ClosePopUp", s_close_popup),
    (6, "DoorsOpen", s_doors_open),
    (7, "ItemAddedInventory", s_item_added),
    (8, "ItemClick", s_item_click),
    (9, "ItemFall", s_item_fall),
    (10, "GlassBreak", s_glass_break),
    (11, "ObjectOpen", s_object_open),
    (12, "LightDing", s_light_ding),
    (13, "VaseDrop", s_vase_drop),
    (14, "GuitarSound", s_guitar),
    (15, "PictureChange", s_picture_change),
    (16, "Rotate", s_rotate),
    (17, "LevelComplete", s_level_complete),
    (18, "MenuBtnClick", s_menu_btn_click),
    (19, "MiniGameLose", s_minigame_lose),
    (20, "MiniGameWin", s_minigame_win),
    (21, "PopUpClick", s_popup_click),
    (22, "PurchaseCoins", s_purchase_coins),
    (23, "SuccessSound", s_success),
    (24, "Wrong", s_wrong),
]
MUSIC_FILE = "music_loop.wav"


def clip_file(index, name):
    return "%02d_%s.wav" % (index, name)


def short_term_rms(x, win=0.1):
    """Loudest 100 ms window: a fair stand-in for how loud a clip feels."""
    w = ns(win)
    best = 0.0
    for i in range(0, max(1, len(x) - w + 1), max(1, w // 4)):
        best = max(best, rms(x[i:i + w]))
    return best


def finish_effect(x):
    x = dc_block(x)
    ramp_in(x, 0.001)
    ramp_out(x, min(0.25, len(x) / SR * 0.2))
    x = norm(x, 10.0 ** (EFFECT_PEAK_DB / 20.0))
    # sustained tones (bells, jingles) would sound louder than the clicks at the same
    # peak, so they are held down to a common short-term level
    cap = 10.0 ** (LOUDNESS_CAP_DB / 20.0)
    st = short_term_rms(x)
    return gain(x, cap / st) if st > cap else x


def write_wav(path, x, rng):
    frames = bytearray()
    for v in x:
        # triangular dither of one LSB keeps the quiet tails smooth
        s = int(round(v * 32767.0 + (rng.random() - rng.random())))
        frames += struct.pack("<h", max(-32767, min(32767, s)))
    with wave.open(path, "wb") as w:
        w.setnchannels(1)
        w.setsampwidth(2)
        w.setframerate(SR)
        w.writeframes(bytes(frames))


def read_wav(path):
    with wave.open(path, "rb") as w:
        fmt = (w.getnchannels(), w.getsampwidth(), w.getframerate())
        raw = w.readframes(w.getnframes())
    samples = struct.unpack("<%dh" % (len(raw) // 2), raw)
    return fmt, samples


def db(v):
    return 20.0 * math.log10(v) if v > 0 else -math.inf


def check(paths_and_limits):
    """Prints a table and returns a list of problems (empty when all is well)."""
    problems = []
    total_bytes = 0
    print("%-28s %7s %8s %8s %8s %6s %6s" % ("file", "dur s", "peak dB", "rms dB", "tail dB", "edges", "clip"))
    for path, (lo, hi), is_loop in paths_and_limits:
        name = os.path.basename(path)
        if not os.path.exists(path):
            problems.append("%s: missing" % name)
            continue
        total_bytes += os.path.getsize(path) if not is_loop else 0
        fmt, s = read_wav(path)
        if fmt != (1, 2, SR):
            problems.append("%s: format %s, want mono 16-bit %d Hz" % (name, fmt, SR))
        dur = len(s) / SR
        pk = max(abs(v) for v in s) / 32768.0
        r = math.sqrt(sum(v * v for v in s) / len(s)) / 32768.0
        tail = s[-ns(0.05):]
        tail_db = db(math.sqrt(sum(v * v for v in tail) / len(tail)) / 32768.0 + 1e-12) - db(pk)
        clipped = sum(1 for v in s if abs(v) >= 32767)
        edge = max(abs(s[0]), abs(s[-1]))
        if is_loop:
            # seam: the jump from the last sample to the first should look like any other step
            steps = sorted(abs(s[i + 1] - s[i]) for i in range(len(s) - 1))
            p999 = steps[int(len(steps) * 0.999)]
            seam = abs(s[0] - s[-1])
            edge_txt = "%d/%d" % (seam, p999)
            if seam > p999:
                problems.append("%s: loop seam step %d exceeds normal steps (%d)" % (name, seam, p999))
        else:
            edge_txt = str(edge)
            if edge > 64:
                problems.append("%s: starts/ends at %d, would click" % (name, edge))
            if tail_db > -30.0:
                problems.append("%s: last 50 ms only %.1f dB under peak, ends abruptly" % (name, tail_db))
        print("%-28s %7.3f %8.2f %8.2f %8.1f %6s %6d" % (name, dur, db(pk), db(r), tail_db, edge_txt, clipped))
        if not (lo <= dur <= hi):
            problems.append("%s: %.3f s outside %.2f..%.2f s" % (name, dur, lo, hi))
        if clipped:
            problems.append("%s: %d clipped samples" % (name, clipped))
        if db(pk) < -20.0:
            problems.append("%s: nearly silent (peak %.1f dB)" % (name, db(pk)))
        lo_db, hi_db = (MUSIC_PEAK_DB - 0.5, MUSIC_PEAK_DB + 0.5) if is_loop else (EFFECT_PEAK_DB - 4.0, EFFECT_PEAK_DB + 0.5)
        if not (lo_db <= db(pk) <= hi_db):
            problems.append("%s: peak %.2f dB outside %.1f..%.1f" % (name, db(pk), lo_db, hi_db))
    print("effects total: %.2f MB" % (total_bytes / 1e6))
    if total_bytes > 3_000_000:
        problems.append("effects total %.2f MB exceeds 3 MB" % (total_bytes / 1e6))
    return problems


def main():
    ap = argparse.ArgumentParser(description=__doc__, formatter_class=argparse.RawDescriptionHelpFormatter)
    ap.add_argument("--check", action="store_true", help="only check existing files")
    ap.add_argument("--only", nargs="*", help="clip numbers and/or 'music' to rebuild")
    ap.add_argument("--out", default=OUT_DIR, help="output folder (default: the content assets)")
    args = ap.parse_args()
    os.makedirs(args.out, exist_ok=True)

    wanted = None if args.only is None else set(args.only)
    if not args.check:
        for index, name, fn in CLIPS:
            if wanted is not None and str(index) not in wanted:
                continue
            # each clip has its own seed so editing one never changes another
            x = finish_effect(fn(random.Random(1000 + index)))
            write_wav(os.path.join(args.out, clip_file(index, name)), x, random.Random(5000 + index))
            print("wrote", clip_file(index, name))
        if wanted is None or "music" in wanted:
            x = music(random.Random(77))
            x = norm(x, 10.0 ** (MUSIC_PEAK_DB / 20.0))
            write_wav(os.path.join(args.out, MUSIC_FILE), x, random.Random(7777))
            print("wrote", MUSIC_FILE)

    targets = [(os.path.join(args.out, clip_file(i, nm)), (0.05, 2.5), False) for i, nm, _ in CLIPS]
    targets.append((os.path.join(args.out, MUSIC_FILE), (30.0, 60.0), True))
    problems = check(targets)
    music_path = os.path.join(args.out, MUSIC_FILE)
    if os.path.exists(music_path) and os.path.getsize(music_path) > 6_000_000:
        problems.append("music over 6 MB")
    for p in problems:
        print("PROBLEM:", p)
    return 1 if problems else 0


if __name__ == "__main__":
    sys.exit(main())
