"""Sample-level building blocks. A clip is a plain list of floats at SR, mono."""

import math
import random
import struct
import wave

SR = 44100
# Partials above this alias or just add fizz; small speakers and small ears don't need them.
TOP = 14000.0
TAU = 2.0 * math.pi

_NAMES = {"C": 0, "D": 2, "E": 4, "F": 5, "G": 7, "A": 9, "B": 11}


def samples(seconds):
    return max(0, int(round(seconds * SR)))


def blank(seconds):
    return [0.0] * samples(seconds)


def midi(name):
    """'C5', 'F#4', 'Bb3' -> MIDI number (C4 = 60)."""
    step = _NAMES[name[0]]
    rest = name[1:]
    while rest and rest[0] in "#b":
        step += 1 if rest[0] == "#" else -1
        rest = rest[1:]
    return step + 12 * (int(rest) + 1)


def hz(note):
    """A note name or MIDI number -> frequency in Hz."""
    m = midi(note) if isinstance(note, str) else note
    return 440.0 * 2.0 ** ((m - 69) / 12.0)


def add(dst, src, at=0.0, gain=1.0):
    """Mixes src into dst at `at` seconds; dst grows when src runs past its end."""
    start = samples(at)
    need = start + len(src)
    if need > len(dst):
        dst.extend([0.0] * (need - len(dst)))
    for i, v in enumerate(src):
        dst[start + i] += v * gain
    return dst


def add_wrapped(dst, src, at=0.0, gain=1.0):
    """Mixes src into a loop buffer: whatever runs past the end lands at the start, so the seam is continuous."""
    size = len(dst)
    start = samples(at)
    for i, v in enumerate(src):
        dst[(start + i) % size] += v * gain
    return dst


def scale(x, gain):
    return [v * gain for v in x]


def ramp_in(x, seconds):
    """Raised-cosine fade-in; a linear one still clicks faintly on low tones."""
    n = min(len(x), samples(seconds))
    for i in range(n):
        x[i] *= 0.5 - 0.5 * math.cos(math.pi * i / n)
    return x


def ramp_out(x, seconds):
    n = min(len(x), samples(seconds))
    size = len(x)
    for i in range(n):
        x[size - 1 - i] *= 0.5 - 0.5 * math.cos(math.pi * i / n)
    return x


def struck(freq, partials, length=None, attack=0.002):
    """A struck tone: every partial (ratio, amp, tau) starts at once and dies away with time constant tau."""
    live = [(freq * r, a, tau) for r, a, tau in partials if freq * r < TOP]
    if length is None:
        length = 7.0 * max(tau for _, _, tau in live)
    n = samples(length)
    out = [0.0] * n
    sin = math.sin
    for f, amp, tau in live:
        w = TAU * f / SR
        k = math.exp(-1.0 / (tau * SR))
        g = amp
        for i in range(n):
            out[i] += g * sin(w * i)
            g *= k
            if g < 1e-5:
                break
    ramp_in(out, attack)
    return ramp_out(out, 0.005)


def sweep(freq_at, length, harmonics=((1, 1.0),), vibrato=None):
    """An oscillator whose pitch follows freq_at(t); harmonics are (multiple, amp) over one shared phase.

    vibrato is (rate Hz, depth in semitones, delay s) and fades in after the delay, as a singer's would.
    """
    n = samples(length)
    out = [0.0] * n
    phase = 0.0
    sin = math.sin
    for i in range(n):
        t = i / SR
        f = freq_at(t)
        if vibrato:
            rate, depth, delay = vibrato
            grow = min(1.0, max(0.0, (t - delay) / 0.15))
            f *= 2.0 ** (depth * grow * sin(TAU * rate * t) / 12.0)
        phase += TAU * f / SR
        v = 0.0
        for k, a in harmonics:
            if k * f < TOP:
                v += a * sin(k * phase)
        out[i] = v
    return out


def glide(f0, f1, length, curve=1.0):
    """Exponential pitch path from f0 to f1 over length; curve > 1 holds f0 longer, < 1 moves early."""
    ratio = f1 / f0

    def freq_at(t):
        u = min(1.0, t / length) if length > 0 else 1.0
        return f0 * ratio ** (u ** curve)

    return freq_at


def steady(f):
    return lambda t: f


def envelope(x, gain_at):
    """Multiplies x by gain_at(t)."""
    for i in range(len(x)):
        x[i] *= gain_at(i / SR)
    return x


def adsr(attack, decay, sustain, release, length):
    """Gain curve: rise, fall to sustain, hold, and release to zero at `length`."""

    def gain_at(t):
        if t < attack:
            return t / attack
        if t < attack + decay:
            return 1.0 - (1.0 - sustain) * (t - attack) / decay
        if t > length - release:
            return max(0.0, sustain * (length - t) / release)
        return sustain

    return gain_at


def decay(tau, attack=0.002):
    def gain_at(t):
        rise = min(1.0, t / attack) if attack > 0 else 1.0
        return rise * math.exp(-t / tau)

    return gain_at


def noise(length, seed):
    rng = random.Random(seed)
    return [rng.uniform(-1.0, 1.0) for _ in range(samples(length))]


def lowpass(x, cutoff, poles=1):
    """One-pole low-pass, repeated `poles` times.

    cutoff is Hz or a function of t; a moving cutoff is re-read every 16 samples, which is smooth enough.
    """
    moving = callable(cutoff)
    out = x
    for _ in range(poles):
        y = 0.0
        res = [0.0] * len(out)
        a = 0.0 if moving else _coefficient(cutoff)
        for i, v in enumerate(out):
            if moving and i % 16 == 0:
                a = _coefficient(cutoff(i / SR))
            y += a * (v - y)
            res[i] = y
        out = res
    return out


def _coefficient(fc):
    return 1.0 - math.exp(-TAU * min(fc, SR * 0.45) / SR)


def highpass(x, cutoff):
    low = lowpass(x, cutoff)
    return [v - lo for v, lo in zip(x, low)]


def bandpass(x, low_hz, high_hz, poles=1):
    return lowpass(highpass(x, low_hz), high_hz, poles)


def finish(x, peak_db=-3.0, loudest_rms=0.2, fade_in=0.003, fade_out=0.012, lead=0.004):
    """Makes an effect ready to ship: no DC, soft ends, target peak, and no louder on average than loudest_rms.

    The short silent lead keeps a transient off the first sample, where Vorbis would smear it into a click.
    """
    if not x:
        return x
    mean = sum(x) / len(x)
    x = [v - mean for v in x]
    ramp_in(x, fade_in)
    ramp_out(x, fade_out)
    x = [0.0] * samples(lead) + x
    x = normalise(x, peak_db)
    rms = (sum(v * v for v in x) / len(x)) ** 0.5
    return scale(x, loudest_rms / rms) if rms > loudest_rms else x


def normalise(x, peak_db):
    peak = max(abs(v) for v in x)
    if peak == 0.0:
        return x
    return scale(x, 10.0 ** (peak_db / 20.0) / peak)


def write_wav(path, x):
    frames = struct.pack("<%dh" % len(x), *(int(round(max(-1.0, min(1.0, v)) * 32767)) for v in x))
    with wave.open(str(path), "wb") as w:
        w.setnchannels(1)
        w.setsampwidth(2)
        w.setframerate(SR)
        w.writeframes(frames)


def read_wav(path):
    with wave.open(str(path), "rb") as w:
        channels = w.getnchannels()
        width = w.getsampwidth()
        rate = w.getframerate()
        raw = w.readframes(w.getnframes())
    if width != 2:
        raise ValueError("%s: expected 16-bit samples, got %d bytes" % (path, width))
    values = struct.unpack("<%dh" % (len(raw) // 2), raw)
    return [v / 32768.0 for v in values[::channels]], rate, channels
