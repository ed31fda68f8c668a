"""The few voices every clip is built from: mallets, bells, a hummed voice, soft percussion and air."""

import math

from synth import (SR, add, adsr, bandpass, decay, envelope, glide, highpass, hz, lowpass, noise, ramp_out, steady,
                   struck, sweep)


def _brightness_decay(freq, tau):
    # High bars ring shorter than low ones; without this the top notes hang and smear fast runs.
    return tau * (440.0 / freq) ** 0.35


def marimba(note, gain=1.0, ring=0.32):
    f = hz(note)
    tau = _brightness_decay(f, ring)
    tone = struck(f, [(1.0, 1.0, tau), (4.0, 0.18, tau * 0.14), (9.9, 0.04, tau * 0.05)], attack=0.0015)
    return [v * gain for v in tone]


def xylophone(note, gain=1.0):
    f = hz(note)
    tau = _brightness_decay(f, 0.16)
    tone = struck(f, [(1.0, 1.0, tau), (3.0, 0.3, tau * 0.35), (6.0, 0.07, tau * 0.15)], attack=0.001)
    return [v * gain for v in tone]


def bell(note, gain=1.0, ring=0.55):
    """Glockenspiel-like: a clear fundamental over quick, slightly inharmonic overtones."""
    f = hz(note)
    tau = _brightness_decay(f, ring)
    tone = struck(f, [(1.0, 1.0, tau), (2.76, 0.28, tau * 0.35), (5.40, 0.1, tau * 0.15), (8.93, 0.04, tau * 0.08)],
                  attack=0.001)
    return [v * gain for v in tone]


def chime(note, gain=1.0, ring=0.6):
    """A rounder bell with harmonic overtones, for soft background chords."""
    f = hz(note)
    tau = _brightness_decay(f, ring)
    tone = struck(f, [(1.0, 1.0, tau), (2.0, 0.22, tau * 0.4), (3.0, 0.06, tau * 0.2)], attack=0.004)
    return [v * gain for v in tone]


def pluck_bass(note, gain=1.0, length=1.0):
    f = hz(note)
    tone = struck(f, [(1.0, 1.0, 0.5), (2.0, 0.4, 0.18), (3.0, 0.12, 0.09)], length=length, attack=0.008)
    ramp_out(tone, 0.06)
    return [v * gain for v in tone]


def horn(note, length, gain=1.0, attack=0.035):
    """A warm, slow-speaking brass-like tone for held fanfare chords."""
    f = hz(note)
    tone = sweep(steady(f), length, harmonics=[(k, 1.0 / k ** 1.7) for k in range(1, 7)])
    envelope(tone, adsr(attack, 0.15, 0.7, min(0.3, length * 0.4), length))
    return [v * gain * 0.6 for v in tone]


# Formants (Hz, weight, width) of hummed vowels; a child hears them as "someone singing", not a synth.
VOWELS = {
    "oo": ((320, 1.0, 140), (870, 0.35, 180), (2250, 0.06, 300)),
    "oh": ((470, 1.0, 150), (820, 0.55, 180), (2800, 0.05, 300)),
    "ah": ((730, 1.0, 170), (1100, 0.6, 200), (2450, 0.1, 300)),
    "ee": ((300, 1.0, 140), (2300, 0.3, 300), (3000, 0.12, 350)),
}


def voice(note, length, vowel="oo", gain=1.0, to=None, slide=0.12, slide_at=None, vibrato=(5.2, 0.22, 0.15)):
    """A hummed syllable; `to` slides the pitch (over `slide` s, starting at `slide_at`, default the end)."""
    f0 = hz(note)
    f1 = hz(to) if to is not None else f0
    start = length - slide - 0.05 if slide_at is None else slide_at
    path = glide(f0, f1, slide)

    def freq_at(t):
        return f0 if t < start else path(t - start)

    harmonics = []
    k = 1
    while k * f0 < 5000:
        f = k * f0
        shape = sum(w * math.exp(-((f - c) / bw) ** 2) for c, w, bw in VOWELS[vowel]) + 0.03
        harmonics.append((k, shape / k))
        k += 1
    total = sum(a for _, a in harmonics)
    harmonics = [(k, a / total) for k, a in harmonics]
    tone = sweep(freq_at, length, harmonics=harmonics, vibrato=vibrato)
    envelope(tone, adsr(0.05, 0.1, 0.8, min(0.15, length * 0.4), length))
    return [v * gain for v in tone]


def sine_blip(f0, f1, length, tau, gain=1.0, curve=1.0):
    """A pitch-gliding sine that dies away: bubbles, boops and boings."""
    tone = sweep(glide(f0, f1, length, curve), length, harmonics=[(1, 1.0), (2, 0.08)])
    envelope(tone, decay(tau, 0.003))
    return ramp_out([v * gain for v in tone], 0.01)


def wood(note, gain=1.0):
    """A small wooden block knock."""
    f = hz(note)
    tone = struck(f, [(1.0, 1.0, 0.03), (2.3, 0.3, 0.012)], attack=0.0008)
    click = bandpass(noise(0.008, int(f)), 1500, 4000)
    envelope(click, decay(0.002, 0.0005))
    add(tone, click, 0.0, 0.4)
    return [v * gain for v in tone]


def kick(gain=1.0):
    """A pillowy kick: low sine falling in pitch, no click."""
    tone = sweep(glide(120.0, 50.0, 0.09, 0.6), 0.22)
    envelope(tone, decay(0.07, 0.004))
    ramp_out(tone, 0.03)
    return [v * gain for v in tone]


def shaker(seed, gain=1.0, length=0.07):
    grain = bandpass(noise(length, seed), 4500, 9000)
    envelope(grain, decay(length * 0.3, 0.006))
    ramp_out(grain, 0.01)
    return [v * gain for v in grain]


def air(length, low, high, seed, peak=0.5, gain=1.0):
    """Filtered noise whose cutoff and level rise to `peak` (fraction of length) and fall again."""

    def shape(t):
        u = min(1.0, max(0.0, t / length))
        if u < peak:
            return math.sin(0.5 * math.pi * u / peak) ** 2
        return math.cos(0.5 * math.pi * (u - peak) / (1.0 - peak)) ** 2

    x = lowpass(noise(length, seed), lambda t: low + (high - low) * shape(t), poles=3)
    x = highpass(x, 120.0)
    envelope(x, shape)
    peak_level = max(abs(v) for v in x) or 1.0
    return [v * gain / peak_level for v in x]


def sparkle(notes, at=0.0, step=0.045, gain=0.35, ring=0.35):
    """A quick run of tiny high bells, getting softer as it climbs."""
    out = []
    for i, n in enumerate(notes):
        add(out, bell(n, gain * (0.85 ** i), ring), at + i * step)
    return out


def tail(x, seconds):
    """Lets the ring-out finish at a fixed length so a clip never ends mid-sound."""
    want = int(round(seconds * SR))
    if len(x) > want:
        del x[want:]
    else:
        x.extend([0.0] * (want - len(x)))
    return ramp_out(x, 0.04)



def phrase(play, notes, beat, at=0.0, out=None):
    """Plays (note or tuple of notes or None for a rest, length in beats) one after another."""
    out = [] if out is None else out
    t = at
    for note, beats in notes:
        if note is not None:
            for n in note if isinstance(note, tuple) else (note,):
                add(out, play(n), t)
        t += beats * beat
    return out
