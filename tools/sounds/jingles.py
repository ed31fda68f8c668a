"""The "OtherSound" table: little sung and rung jingles for moments in the game's story."""

import math
import random

from instruments import air, bell, chime, horn, marimba, phrase, sparkle, tail, voice, wood, xylophone
from synth import add, envelope

_MAJOR = (0, 2, 4, 5, 7, 9, 11)


def _degree(root, d):
    """Scale degree d (0 = root, may run below 0 or past the octave) of the major key on `root`."""
    return root + 12 * (d // 7) + _MAJOR[d % 7]


def key_grabbed():
    """A bunch of tiny bells shaken together, trembling like a key ring."""
    rng = random.Random(100)
    x = []
    t = 0.0
    while t < 0.7:
        add(x, bell(rng.choice(("C7", "D7", "E7", "G7", "A7")), 0.5 * (1.0 - t) + 0.1, ring=0.25), t)
        t += rng.uniform(0.025, 0.06)
    for i in range(12):
        add(x, bell("E7" if i % 2 == 0 else "G7", 0.35 * 0.88 ** i, ring=0.2), 0.02 + i * 0.035)
    envelope(x, lambda t: 0.75 + 0.25 * math.sin(2.0 * math.pi * 14.0 * t))
    return tail(x, 1.0)


def lets_play(root, degrees, rhythm, beat, top, ring=0.32):
    """A marimba run that ends on a rung chord: "let's play!"."""
    notes = [(_degree(root, d), r) for d, r in zip(degrees, rhythm)]
    x = phrase(lambda n: marimba(n, ring=ring), notes, beat)
    end = beat * sum(rhythm[:-1])
    for d in top:
        add(x, marimba(_degree(root, d), 0.6), end)
    add(x, bell(_degree(root, top[-1]), 0.4), end)
    return x


def play_c():
    return tail(lets_play(72, [0, 2, 4, 7, 9], [1, 1, 1, 1, 4], 0.11, [4, 7, 9]), 1.2)


def play_f():
    return tail(lets_play(65 + 12, [0, 2, 4, 2, 7], [0.7, 0.7, 0.7, 0.7, 4], 0.12, [2, 4, 7]), 1.1)


def play_g():
    return tail(lets_play(67, [0, 2, 4, 7, 9, 11], [0.5, 0.5, 1, 0.5, 0.5, 4], 0.13, [7, 9, 11]), 1.3)


def lets_build(root, knocks, degrees, beat, knock_note="A5"):
    """Knocks on wood, then a xylophone run: "let's build!"."""
    x = []
    for i in range(knocks):
        add(x, wood(knock_note, 0.8), i * beat * 1.2)
    start = knocks * beat * 1.2 + beat * 0.4
    for i, d in enumerate(degrees):
        add(x, xylophone(_degree(root, d)), start + i * beat)
        if i % 2 == 1:
            add(x, wood(knock_note, 0.3), start + i * beat)
    last = start + (len(degrees) - 1) * beat
    add(x, marimba(_degree(root, degrees[-1] - 3), 0.6), last)
    add(x, bell(_degree(root, degrees[-1]), 0.35), last)
    return x


def build_d():
    return tail(lets_build(74, 2, [0, 2, 4, 7], 0.11), 1.2)


def build_a():
    return tail(lets_build(69, 3, [0, 0, 4, 7, 9], 0.1, knock_note="E5"), 1.15)


def build_e():
    return tail(lets_build(76, 1, [0, 2, 4, 5, 7], 0.09, knock_note="B5"), 1.1)


def fanfare(root, degrees, rhythm, beat, hold, run=None):
    """Praise: a bright major tune on marimba and horn, a held chord, a bell on top and maybe a sparkle run."""
    x = []
    t = 0.0
    for d, r in zip(degrees, rhythm):
        n = _degree(root, d)
        add(x, marimba(n), t)
        add(x, horn(n, max(0.12, r * beat * 0.9), 0.3), t)
        t += r * beat
    end = t - rhythm[-1] * beat
    for d in (-7, -5, -3):
        add(x, horn(_degree(root, d), hold, 0.22), end)
    add(x, bell(_degree(root, degrees[-1]), 0.55, ring=0.8), end)
    if run:
        add(x, sparkle([_degree(root, d) for d in run], step=0.05, gain=0.28), end + 0.2)
    return x


PRAISE = [
    ("other_02_praise_c", lambda: tail(fanfare(72, [0, 2, 4, 7], [1, 1, 1, 3], 0.13, 1.3, [9, 11, 14]), 2.1)),
    ("other_03_praise_f", lambda: tail(fanfare(65, [4, 4, 4, 9, 7], [0.8, 0.8, 0.8, 1.6, 3], 0.12, 1.3), 2.1)),
    ("other_04_praise_g", lambda: tail(fanfare(67, [-3, 0, 2, 4, 5, 4, 7], [1] * 6 + [3], 0.11, 1.2, [11, 14]), 2.2)),
    ("other_05_praise_d", lambda: tail(fanfare(74, [0, 4, 2, 7], [1.5, 0.5, 1, 3], 0.15, 1.1), 1.9)),
    ("other_09_praise_a", lambda: tail(fanfare(69, [0, 2, 4, 2, 4, 7], [1] * 5 + [4], 0.09, 1.2, [9, 11]), 1.9)),
    ("other_16_praise_bb", lambda: tail(fanfare(70, [7, 4, 2, 4, 7, 9], [1] * 5 + [3], 0.12, 1.3), 2.2)),
    ("other_18_praise_run", lambda: tail(fanfare(72, [0, 1, 2, 3, 4, 5, 6, 7], [0.6] * 7 + [3], 0.1, 1.5,
                                                 [9, 11, 14, 16, 18, 21]), 2.7)),
]


def curious():
    """The menu asks what kind of game to play: a hummed "hm-hm, hmm?" that lifts at the end."""
    x = voice("G5", 0.2, "oo", 0.8)
    add(x, voice("E5", 0.2, "oo", 0.8), 0.24)
    add(x, voice("A5", 0.5, "oh", 0.9, to="C6", slide=0.18), 0.5)
    add(x, marimba("C6", 0.25), 0.86)
    add(x, bell("C7", 0.18), 1.0)
    return tail(x, 1.45)


def workshop_hello():
    """The workshop opens: a whoosh that clears the way for a welcoming chime."""
    x = air(0.45, 400.0, 3500.0, 11, peak=0.6, gain=0.45)
    add(x, chime("G5", 0.7), 0.36)
    add(x, chime("C6", 0.8), 0.56)
    for n in ("C5", "E5", "G5"):
        add(x, marimba(n, 0.35), 0.56)
    add(x, sparkle(["E7", "G7", "C8"], step=0.05, gain=0.22), 0.75)
    return tail(x, 1.6)


def spare(notes, step):
    x = []
    for i, n in enumerate(notes):
        add(x, chime(n, 0.7, ring=0.7), i * step)
    return tail(x, 1.1)


def hello_c():
    """First menu of the day: a sung "hel-lo!" answered by a marimba arpeggio."""
    x = voice("G5", 0.22, "ah", 0.8)
    add(x, voice("E5", 0.38, "oh", 0.8), 0.26)
    add(x, marimba("G5", 0.3))
    add(x, marimba("E5", 0.3), 0.26)
    x = phrase(marimba, [("C5", 1), ("E5", 1), ("G5", 1), ("C6", 1)], 0.09, 0.72, x)
    add(x, bell("C6", 0.4), 0.99)
    add(x, bell("E6", 0.3), 1.08)
    return tail(x, 1.8)


def hello_f():
    """Another "hello": a marimba pickup, then a sung "hi-ya!" and a bell."""
    x = phrase(marimba, [("C5", 1), ("F5", 1)], 0.1)
    add(x, voice("A5", 0.2, "ah", 0.8), 0.22)
    add(x, voice("C6", 0.42, "ah", 0.8, to="F5", slide=0.1, slide_at=0.06), 0.45)
    add(x, marimba("A5", 0.3), 0.22)
    add(x, marimba("F5", 0.3), 0.45)
    add(x, bell("F6", 0.45), 0.95)
    add(x, sparkle(["A6", "C7", "F7"], step=0.05, gain=0.22), 1.05)
    return tail(x, 1.75)


def complete():
    """The picture is complete: a sparkling glissando two octaves up, landing on a shimmering chord."""
    x = []
    run = [_degree(72, d) for d in range(15)]
    for i, n in enumerate(run):
        add(x, bell(n, 0.35 + 0.35 * i / len(run), ring=0.4), i * 0.035)
    end = len(run) * 0.035
    for n in ("C6", "E6", "G6"):
        add(x, chime(n, 0.45, ring=0.8), end)
    add(x, bell("C7", 0.5, ring=0.9), end)
    add(x, sparkle(["E7", "G7", "C8", "G7", "C8"], step=0.07, gain=0.2), end + 0.25)
    return tail(x, 2.2)


def finished_question():
    """ "Are you finished?": a sung rising fourth that lifts a little more at the very end."""
    x = voice("E5", 0.26, "oo", 0.85)
    add(x, voice("A5", 0.55, "oo", 0.85, to="B5", slide=0.15), 0.3)
    add(x, marimba("E5", 0.2))
    add(x, marimba("A5", 0.2), 0.3)
    return tail(x, 0.95)


def what_next():
    """ "What next?": three gentle marimba notes that leave the question open."""
    x = phrase(lambda n: marimba(n, ring=0.45), [("C6", 1.2), ("A5", 1), ("D6", 1)], 0.2)
    add(x, chime("D6", 0.3, ring=0.6), 0.44)
    for n in ("G4", "B4"):
        add(x, horn(n, 0.7, 0.12), 0.44)
    return tail(x, 1.3)


TABLE = [
    ("other_00_key", key_grabbed),
    ("other_01_play_c", play_c),
    PRAISE[0],
    PRAISE[1],
    PRAISE[2],
    PRAISE[3],
    ("other_06_build_d", build_d),
    ("other_07_build_a", build_a),
    ("other_08_play_f", play_f),
    PRAISE[4],
    ("other_10_curious", curious),
    ("other_11_workshop", workshop_hello),
    ("other_12_build_e", build_e),
    ("other_13_spare_chime", lambda: spare(["F5", "A5", "C6"], 0.04)),
    ("other_14_hello_c", hello_c),
    ("other_15_complete", complete),
    PRAISE[5],
    ("other_17_spare_chime", lambda: spare(["D6", "B5", "G5"], 0.05)),
    PRAISE[6],
    ("other_19_hello_f", hello_f),
    ("other_20_finished", finished_question),
    ("other_21_what_next", what_next),
    ("other_22_play_g", play_g),
]
