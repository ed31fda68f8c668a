"""The "Music" table: two calm tunes that each loop without a seam, played one after the other: a marimba
tune in C major and a lighter bell-and-marimba tune in G major."""

from instruments import bell, chime, kick, marimba, pluck_bass, shaker, wood
from synth import add_wrapped, blank, normalise

BPM = 100.0
BEAT = 60.0 / BPM
BARS = 16
LENGTH = BARS * 4 * BEAT  # 38.4 s

# Each bar: (chord, melody as (note or None, beats)). The last bar sits on G and its final F leans into the E
# that opens bar one, so the loop reads as one phrase.
SONG = [
    ("C", [("E5", 1), ("G5", 1), ("A5", 0.5), ("G5", 0.5), ("E5", 1)]),
    ("G", [("D5", 1.5), ("B4", 0.5), ("G4", 2)]),
    ("Am", [("C5", 1), ("E5", 1), ("A5", 1.5), ("G5", 0.5)]),
    ("F", [("F5", 1), ("A5", 1), ("G5", 1), ("F5", 1)]),
    ("C", [("E5", 1), ("G5", 1), ("C6", 1.5), ("B5", 0.5)]),
    ("F", [("A5", 1), ("F5", 1), ("A5", 1), ("C6", 1)]),
    ("G", [("B5", 1), ("A5", 0.5), ("G5", 0.5), ("D5", 1), ("G5", 1)]),
    ("C", [("E5", 2), ("C5", 1), (None, 1)]),
    ("F", [("A5", 1), ("C6", 1), ("A5", 1), ("F5", 1)]),
    ("G", [("G5", 1), ("B5", 1), ("D6", 1.5), ("B5", 0.5)]),
    ("Em", [("G5", 1), ("E5", 1), ("B5", 1), ("G5", 1)]),
    ("Am", [("A5", 1.5), ("G5", 0.5), ("E5", 1), ("C5", 1)]),
    ("F", [("F5", 1), ("A5", 1), ("C6", 1), ("A5", 1)]),
    ("C", [("G5", 1), ("E5", 1), ("C6", 2)]),
    ("Dm", [("D5", 1), ("F5", 1), ("A5", 1), ("G5", 1)]),
    ("G", [("B4", 1), ("D5", 1), ("G5", 1.5), ("F5", 0.5)]),
]

# Voiced below the tune so the chords never cover it.
CHORDS = {
    "C": (("C4", "E4", "G4"), "C3", "G2"),
    "G": (("B3", "D4", "G4"), "G2", "D3"),
    "Am": (("A3", "C4", "E4"), "A2", "E3"),
    "F": (("A3", "C4", "F4"), "F2", "C3"),
    "Em": (("B3", "E4", "G4"), "E2", "B2"),
    "Dm": (("A3", "D4", "F4"), "D3", "A2"),
    "D": (("A3", "D4", "F#4"), "D3", "A2"),
    "Bm": (("B3", "D4", "F#4"), "B2", "F#3"),
}

# The second tune: G major at 96 bpm, a skipping melody that answers itself every two bars. Its last bar sits
# on D and climbs F#-A into the B that opens bar one.
BPM_B = 96.0
BEAT_B = 60.0 / BPM_B
LENGTH_B = BARS * 4 * BEAT_B  # 40 s
SONG_B = [
    ("G", [("B5", 1), ("D6", 0.5), ("B5", 0.5), ("G5", 2)]),
    ("D", [("A5", 1), ("F#5", 1), ("D5", 2)]),
    ("Em", [("E5", 0.5), ("G5", 0.5), ("B5", 1), ("A5", 1), ("G5", 1)]),
    ("C", [("E5", 1.5), ("G5", 0.5), ("C6", 2)]),
    ("G", [("D6", 1), ("B5", 1), ("G5", 1), ("B5", 1)]),
    ("Bm", [("D6", 1), ("F#5", 1), ("B5", 2)]),
    ("C", [("C6", 1), ("E6", 0.5), ("C6", 0.5), ("A5", 1), ("G5", 1)]),
    ("D", [("F#5", 2), ("A5", 1), (None, 1)]),
    ("Em", [("G5", 1), ("B5", 1), ("E6", 1.5), ("D6", 0.5)]),
    ("C", [("C6", 1), ("G5", 1), ("E5", 2)]),
    ("G", [("D5", 0.5), ("G5", 0.5), ("B5", 1), ("D6", 2)]),
    ("D", [("C6", 1), ("A5", 1), ("F#5", 1), ("A5", 1)]),
    ("C", [("G5", 1), ("E5", 1), ("G5", 1), ("C6", 1)]),
    ("G", [("B5", 1.5), ("A5", 0.5), ("G5", 2)]),
    ("Am", [("A5", 1), ("C6", 1), ("E6", 1), ("C6", 1)]),
    ("D", [("D6", 1), ("A5", 1), ("F#5", 1), ("A5", 1)]),
]


def tune():
    x = blank(LENGTH)
    for bar, (chord, melody) in enumerate(SONG):
        start = bar * 4 * BEAT
        _melody(x, start, melody)
        _accompany(x, start, chord, second_half=bar >= 8)
        _drums(x, start, bar)
    # Well under the effects (which peak at -3 dBFS), since the menu plays it at full volume.
    return normalise(x, -8.0)


def tune_b():
    x = blank(LENGTH_B)
    for bar, (chord, melody) in enumerate(SONG_B):
        start = bar * 4 * BEAT_B
        _melody(x, start, melody, BEAT_B, bells=True)
        _accompany(x, start, chord, second_half=bar >= 8, beat=BEAT_B)
        _drums(x, start, bar, beat=BEAT_B, kicks=(0,))
    return normalise(x, -8.0)


def _melody(x, start, melody, beat=BEAT, bells=False):
    t = start
    for note, beats in melody:
        if note is not None:
            # Longer notes get a longer ring so they don't sound cut off; short ones stay crisp.
            add_wrapped(x, marimba(note, 0.9, ring=0.3 + 0.08 * beats), t)
            if bells:
                add_wrapped(x, bell(note, 0.22, ring=0.3), t)
        t += beats * beat


def _accompany(x, start, chord, second_half, beat=BEAT):
    voicing, root, fifth = CHORDS[chord]
    for on in (1, 3):
        for i, n in enumerate(voicing):
            add_wrapped(x, chime(n, 0.16, ring=0.45), start + on * beat + i * 0.012)
    add_wrapped(x, pluck_bass(root, 0.55, length=1.5 * beat), start)
    add_wrapped(x, pluck_bass(fifth, 0.45, length=beat), start + 2 * beat)
    # The second half walks a little more: the bass answers on the last beat an octave up.
    last = _octave_up(root) if second_half else root
    add_wrapped(x, pluck_bass(last, 0.4, length=beat), start + 3 * beat)


def _octave_up(note):
    return note[:-1] + str(int(note[-1]) + 1)


def _drums(x, start, bar, beat=BEAT, kicks=(0, 2)):
    for on in kicks:
        add_wrapped(x, kick(0.3), start + on * beat)
    for eighth in range(8):
        accent = 0.07 if eighth % 2 else 0.04
        add_wrapped(x, shaker(1000 + bar * 8 + eighth, accent), start + eighth * beat / 2)
    if bar % 4 == 3:
        # A tiny wooden pickup at the end of each phrase tells little ears something new begins.
        for i, n in enumerate(("G5", "A5", "C6")):
            add_wrapped(x, wood(n, 0.1), start + (3.25 + 0.25 * i) * beat)


TABLE = [("music_tune", tune), ("music_tune_b", tune_b)]
