"""The "Sound" table: short feedback effects the game plays by index on a child's action."""

import math
import random

from instruments import air, bell, horn, marimba, sine_blip, sparkle, tail, wood
from synth import SR, add, bandpass, decay, envelope, glide, lowpass, noise, sweep


def tap():
    """Button, drawer, tool toggle: a small bubble pop, the quietest and shortest sound in the game."""
    x = sine_blip(330.0, 780.0, 0.07, 0.03, curve=0.7)
    add(x, wood("A5", 0.25))
    return tail(x, 0.14)


# Each piece placed in a level rings one step higher, so a child hears the picture grow.
SNAP_SCALE = ["C5", "D5", "E5", "G5", "A5", "C6", "D6", "E6"]
_FIFTH_UP = {"C5": "G5", "D5": "A5", "E5": "B5", "G5": "D6", "A5": "E6", "C6": "G6", "D6": "A6", "E6": "B6"}


def snap(step=0):
    """A piece lands in place: a firm little click, then a two-note chime on this step of the scale."""
    note = SNAP_SCALE[step]
    x = wood("E6", 0.6)
    add(x, bell(note, 0.85), 0.03)
    add(x, bell(_FIFTH_UP[note], 0.45), 0.1)
    return tail(x, 0.62)


def _snap_step(step):
    return lambda: snap(step)


def no_fit():
    """A piece flies back: two soft falling "boop"s, like a friendly "oh-oh", never a buzzer."""
    warm = [(1, 1.0), (2, 0.22), (3, 0.05)]
    first = sweep(glide(494.0, 440.0, 0.14, 1.5), 0.17, warm)
    envelope(first, _boop(0.17))
    second = sweep(glide(392.0, 330.0, 0.24, 1.3), 0.27, warm)
    envelope(second, _boop(0.27))
    x = add(first, second, 0.21)
    return tail(x, 0.52)


def _boop(length):
    def gain_at(t):
        rise = min(1.0, t / 0.018)
        fall = min(1.0, (length - t) / 0.07)
        return rise * max(0.0, fall) * (1.0 - 0.3 * t / length)

    return gain_at


def trash():
    """Into the bin: a whoosh that ends in a soft, papery thud."""
    x = air(0.34, 300.0, 2600.0, 3, peak=0.45, gain=0.55)
    add(x, sine_blip(140.0, 55.0, 0.16, 0.05), 0.29)
    add(x, _crumple(0.14, 30), 0.29, 0.45)
    return tail(x, 0.66)


def _crumple(length, seed):
    rng = random.Random(seed)
    grains = noise(length, seed + 1)
    block = int(0.004 * SR)
    level = 0.0
    for i in range(len(grains)):
        if i % block == 0:
            level = rng.uniform(0.15, 1.0)
        grains[i] *= level
    grains = lowpass(grains, 1800.0, poles=2)
    envelope(grains, decay(0.045, 0.002))
    peak = max(abs(v) for v in grains) or 1.0
    return [v / peak for v in grains]


def box_opens():
    """A part of the box springs open: a rising boing that wobbles, then a sparkle."""
    def freq_at(t):
        base = glide(180.0, 420.0, 0.07, 0.8)(t)
        return base * (1.0 + 0.1 * math.exp(-t / 0.14) * math.sin(2.0 * math.pi * 11.0 * t))

    x = sweep(freq_at, 0.5, [(1, 1.0), (2, 0.2), (3, 0.05)])
    envelope(x, decay(0.17, 0.004))
    add(x, sparkle(["G6", "C7", "E7"], step=0.05, gain=0.35), 0.22)
    return tail(x, 0.9)


def slide_up():
    """A slider or the colour wheel opens: a light swish climbing upwards."""
    x = air(0.32, 600.0, 6000.0, 5, peak=0.75, gain=0.7)
    lift = sweep(glide(500.0, 1100.0, 0.28, 1.0), 0.3, [(1, 1.0)])
    envelope(lift, lambda t: math.sin(math.pi * min(1.0, t / 0.3)) ** 2)
    add(x, lift, 0.0, 0.22)
    return tail(x, 0.4)


def paint():
    """A piece is painted: a wet splat and a droplet, then a tiny chime."""
    splat = lowpass(noise(0.16, 6), lambda t: 350.0 + 3200.0 * math.exp(-t / 0.03), poles=2)
    envelope(splat, decay(0.045, 0.003))
    peak = max(abs(v) for v in splat) or 1.0
    x = [v / peak * 0.8 for v in splat]
    add(x, sine_blip(520.0, 230.0, 0.12, 0.05), 0.0, 0.55)
    add(x, sine_blip(880.0, 620.0, 0.05, 0.025), 0.1, 0.3)
    add(x, bell("A6", 0.4), 0.17)
    return tail(x, 0.62)


def _click(seed, low, high, tau):
    c = bandpass(noise(0.02, seed), low, high, poles=2)
    envelope(c, decay(tau, 0.0005))
    peak = max(abs(v) for v in c) or 1.0
    return [v / peak for v in c]


def photo():
    """A photo is taken: the two clicks of a shutter, then a sparkle."""
    x = _click(71, 1800.0, 5000.0, 0.003)
    add(x, sine_blip(320.0, 260.0, 0.03, 0.008), 0.0, 0.35)
    add(x, _click(72, 1400.0, 4200.0, 0.004), 0.085, 0.75)
    add(x, sparkle(["C7", "E7", "G7", "C8"], step=0.04, gain=0.3), 0.16)
    return tail(x, 0.8)


def snip():
    """Scissors through paper: two soft "shk" sounds, papery noise kept well under the hiss range, each
    closed by the small wooden tick of the blades meeting."""
    x = []
    for at, seed, tick in ((0.0, 81, "C6"), (0.13, 82, "D6")):
        cut = bandpass(noise(0.09, seed), 900.0, 3800.0, poles=2)
        envelope(cut, lambda t: min(1.0, t / 0.025) * math.exp(-max(0.0, t - 0.025) / 0.02))
        peak = max(abs(v) for v in cut) or 1.0
        burst = [v / peak * 0.8 for v in cut]
        add(burst, wood(tick, 0.35), 0.045)
        add(x, burst, at)
    return tail(x, 0.3)


def done():
    """Done pressed: a happy rising "ta-da" on marimba and bell over a soft chord."""
    x = marimba("G5")
    add(x, bell("G5", 0.35))
    add(x, marimba("C6"), 0.16)
    add(x, bell("C6", 0.5), 0.16)
    for n in ("C5", "E5", "G5"):
        add(x, horn(n, 0.85, 0.22), 0.16)
    return tail(x, 1.2)


def tick():
    """A slider moves one step: a tiny, dry wooden tick, short enough to come again and again."""
    x = wood("A6", 0.6)
    add(x, sine_blip(1400.0, 1100.0, 0.03, 0.008), 0.0, 0.25)
    return tail(x, 0.1)


def locked():
    """A shut control is pressed: two soft, muffled knocks going down, a gentle "not yet"."""
    x = []
    for at, (f0, f1) in ((0.0, (300.0, 250.0)), (0.12, (250.0, 200.0))):
        knock = sine_blip(f0, f1, 0.1, 0.03)
        add(knock, wood("E5", 0.3))
        add(x, lowpass(knock, 2200.0, poles=2), at)
    return tail(x, 0.3)


# Index order is what the game plays; names are for people.
TABLE = [
    ("sound_00_tap", tap),
    ("sound_01_snap", snap),
    ("sound_02_no_fit", no_fit),
    ("sound_03_trash", trash),
    ("sound_04_box_opens", box_opens),
    ("sound_05_slide_up", slide_up),
    ("sound_06_paint", paint),
    ("sound_07_photo", photo),
    ("sound_08_snip", snip),
    ("sound_09_done", done),
] + [("sound_%02d_snap_%d" % (9 + step, step + 1), _snap_step(step)) for step in range(1, len(SNAP_SCALE))] + [
    ("sound_17_tick", tick),
    ("sound_18_locked", locked),
]

# Effects are levelled to the snap's loudness after a 200 Hz high-pass (measure.effect_loudness), each
# this many dB away from it: the fly-back stays a friendly "oh-oh" under the snap, the ticks and the
# locked knock are soft, and all of them lie within 5 dB of one another.
EFFECT_DB = -11.0
OFFSET_DB = {"sound_00_tap": -1.0, "sound_02_no_fit": -2.5, "sound_17_tick": -3.5, "sound_18_locked": -3.0}
