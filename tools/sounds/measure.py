"""Loudness as an ear hears it, and how much of a clip is high hiss.

Loudness is the A-weighted level of the loudest 400 ms of a clip (dB relative to full scale), so a short
click and a long chord compare the way a parent hears them. The A curve is the analogue one (poles at 20.6,
107.7, 737.9 and 12194 Hz), made digital with one bilinear first-order section per pole and scaled to 0 dB
at 1 kHz. The high share is the part of a clip's energy that a fourth-order high-pass at 8 kHz lets through.
The game's test suite measures the committed files the same way.
"""

import math

from synth import SR

WINDOW = 0.4
HIGH_HZ = 8000.0
# The effects' own loudness: what is left after a 200 Hz high-pass, so a low thump a small speaker
# cannot play does not count, while the A curve's strong cut of the low middle does not apply either.
EFFECT_HP_HZ = 200.0
_A_POLES = (20.598997, 107.65265, 737.86223, 12194.217)


def _first_order(x, hz, highpass):
    """One bilinear first-order section with its corner pre-warped, low- or high-pass."""
    k = math.tan(math.pi * hz / SR)
    a1 = (k - 1.0) / (k + 1.0)
    if highpass:
        b0, b1 = 1.0 / (1.0 + k), -1.0 / (1.0 + k)
    else:
        b0 = b1 = k / (1.0 + k)
    out = [0.0] * len(x)
    prev_in = prev_out = 0.0
    for i, v in enumerate(x):
        y = b0 * v + b1 * prev_in - a1 * prev_out
        out[i] = y
        prev_in, prev_out = v, y
    return out


def _a_filter(x):
    f1, f2, f3, f4 = _A_POLES
    for hz, high in ((f1, True), (f1, True), (f2, True), (f3, True), (f4, False), (f4, False)):
        x = _first_order(x, hz, high)
    return x


def _a_gain():
    """Scale that makes a 1 kHz sine read the same weighted as unweighted."""
    n = SR
    tone = [math.sin(2.0 * math.pi * 1000.0 * i / SR) for i in range(n)]
    weighted = _a_filter(tone)[n // 2:]
    rms = math.sqrt(sum(v * v for v in weighted) / len(weighted))
    return math.sqrt(0.5) / rms


A_GAIN = _a_gain()


def loudness(x):
    """A-weighted level in dB of the loudest 400 ms (the whole clip when it is shorter)."""
    return _loudest([v * A_GAIN for v in _a_filter(list(x))])


def effect_loudness(x):
    """Level in dB of the loudest 400 ms (the whole clip when shorter) after a second-order
    Butterworth high-pass at 200 Hz."""
    return _loudest(_biquad_highpass(list(x), EFFECT_HP_HZ))


def _loudest(w):
    n = min(len(w), int(WINDOW * SR))
    energy = [0.0]
    for v in w:
        energy.append(energy[-1] + v * v)
    step = max(1, int(0.01 * SR))
    best = max(energy[i + n] - energy[i] for i in range(0, len(w) - n + 1, step))
    return 10.0 * math.log10(max(best / n, 1e-12))


def _biquad_highpass(x, hz):
    w0 = 2.0 * math.pi * hz / SR
    alpha = math.sin(w0) / (2.0 * math.sqrt(0.5))
    cos = math.cos(w0)
    a0 = 1.0 + alpha
    b0, b1, b2 = (1.0 + cos) / 2.0 / a0, -(1.0 + cos) / a0, (1.0 + cos) / 2.0 / a0
    a1, a2 = -2.0 * cos / a0, (1.0 - alpha) / a0
    out = [0.0] * len(x)
    x1 = x2 = y1 = y2 = 0.0
    for i, v in enumerate(x):
        y = b0 * v + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2
        out[i] = y
        x2, x1, y2, y1 = x1, v, y1, y
    return out


def high_share(x):
    """Fraction of the clip's energy above 8 kHz."""
    total = sum(v * v for v in x)
    if total <= 0.0:
        return 0.0
    high = _biquad_highpass(_biquad_highpass(list(x), HIGH_HZ), HIGH_HZ)
    return sum(v * v for v in high) / total


def level(x, target_db, ceiling_db=-3.0, meter=loudness):
    """Scales a clip to the target loudness as the meter reads it; peaks that would then pass the
    ceiling are held down by a limiter that looks 2 ms ahead and lets go over 60 ms, so a click stays
    a click, not a crackle."""
    x = list(x)
    for _ in range(6):
        gain = 10.0 ** ((target_db - meter(x)) / 20.0)
        x = _limit([v * gain for v in x], 10.0 ** (ceiling_db / 20.0))
        if abs(meter(x) - target_db) < 0.2:
            break
    return x


def _limit(x, ceiling):
    ahead = max(1, int(0.002 * SR))
    release = math.exp(-1.0 / (0.06 * SR))
    want = [min(1.0, ceiling / abs(v)) if v != 0.0 else 1.0 for v in x]
    # The gain each sample needs is the smallest wanted over the next few samples (a sliding minimum).
    need = [1.0] * len(x)
    window = []
    for i in range(len(x) - 1, -1, -1):
        while window and want[window[-1]] >= want[i]:
            window.pop()
        window.append(i)
        while window[0] > i + ahead:
            window.pop(0)
        need[i] = want[window[0]]
    out = [0.0] * len(x)
    g = 1.0
    for i, v in enumerate(x):
        g = need[i] if need[i] < g else need[i] + (g - need[i]) * release
        out[i] = v * g
    return out
