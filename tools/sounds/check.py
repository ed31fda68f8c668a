"""Checks what the game will load: the manifest, and every clip decoded back from its OGG."""

import json
import os
import re
import subprocess
import tempfile
from pathlib import Path

import measure
from synth import SR, read_wav

TABLES = {"Music": 2, "Sound": 19, "OtherSound": 23}
# Seconds a clip of each table may last; fanfares in OtherSound run up to about three.
LENGTHS = {"Music": (30.0, 45.0), "Sound": (0.1, 1.5), "OtherSound": (0.1, 3.0)}
PEAK_LIMIT = 10.0 ** (-1.0 / 20.0)
# Jingles within this many dB(A) of the snap; effects (200 Hz high-pass) within this many dB of one another,
# the fly-back at least this far under the snap; at most this share of a clip's energy above 8 kHz.
SPREAD_DB = 4.0
EFFECT_SPREAD_DB = 5.0
NO_FIT_UNDER_SNAP_DB = 2.0
HIGH_SHARE = 0.10
MUSIC_BYTES = 600 * 1024
FOLDER_BYTES = 1536 * 1024
# Two effects this close in length and pitch, whose loudness also rises and falls the same way, would be hard
# for a child to tell apart.
ALIKE = 0.15
SAME_SHAPE = 0.8


def load_manifest(folder):
    """Returns (tables, problems); tables is None when the manifest can't be used at all."""
    path = Path(folder) / "sounds.json"
    try:
        tables = json.loads(path.read_text(encoding="utf-8"))
    except (OSError, ValueError) as e:
        return None, ["%s: unreadable manifest (%s)" % (path, e)]
    if not isinstance(tables, dict):
        return None, ["%s: expected an object of tables" % path]
    problems = []
    if set(tables) != set(TABLES):
        problems.append("manifest tables are %s, expected %s" % (sorted(tables), sorted(TABLES)))
    seen = set()
    for table, count in TABLES.items():
        names = tables.get(table)
        if not isinstance(names, list) or len(names) != count:
            problems.append("%s: expected a list of %d clips" % (table, count))
            continue
        for i, name in enumerate(names):
            if not isinstance(name, str) or not re.fullmatch(r"[a-z0-9_]+\.ogg", name):
                problems.append("%s[%d]: %r is not a plain .ogg file name" % (table, i, name))
            elif name in seen:
                problems.append("%s[%d]: %s is listed twice" % (table, i, name))
            elif not (Path(folder) / name).is_file():
                problems.append("%s[%d]: %s is missing" % (table, i, name))
            else:
                seen.add(name)
    return tables, problems


def sox_stat(path):
    run = subprocess.run(["sox", str(path), "-n", "stat"], capture_output=True, text=True)
    if run.returncode != 0:
        raise ValueError(run.stderr.strip() or "sox failed")
    found = {}
    for line in run.stderr.splitlines():
        key, sep, value = line.partition(":")
        if sep:
            try:
                found[key.strip()] = float(value.strip())
            except ValueError:
                pass
    return {
        "length": found["Length (seconds)"],
        "peak": max(abs(found["Maximum amplitude"]), abs(found["Minimum amplitude"])),
        "rms": found["RMS     amplitude"],
        "pitch": found["Rough   frequency"],
    }


def decode(path, scratch):
    wav = Path(scratch) / (Path(path).stem + ".wav")
    run = subprocess.run(["oggdec", "-Q", "-o", str(wav), str(path)], capture_output=True, text=True)
    if run.returncode != 0:
        raise ValueError(run.stderr.strip() or "oggdec failed")
    x, rate, channels = read_wav(wav)
    if rate != SR or channels != 1:
        raise ValueError("decoded as %d Hz, %d channels; want %d Hz mono" % (rate, channels, SR))
    return x


def clip_problems(table, name, stats, x):
    problems = []
    low, high = LENGTHS[table]
    if not low <= stats["length"] <= high:
        problems.append("%s: %.2f s, outside %.1f-%.1f s" % (name, stats["length"], low, high))
    if stats["peak"] > PEAK_LIMIT:
        problems.append("%s: peak %.3f is above -1 dBFS" % (name, stats["peak"]))
    if stats["high"] > HIGH_SHARE:
        problems.append("%s: %.0f %% of its energy is above 8 kHz" % (name, 100 * stats["high"]))
    if table == "Music":
        problems += _seam_problems(name, x)
    elif max(abs(x[0]), abs(x[-1])) > 0.01:
        problems.append("%s: starts or ends on %.3f, which clicks" % (name, max(abs(x[0]), abs(x[-1]))))
    return problems


def _seam_problems(name, x):
    """A loop must not jump where it wraps and must not have silence at either end."""
    steps = sorted(abs(b - a) for a, b in zip(x, x[1:]))
    usual = steps[int(len(steps) * 0.999)]
    problems = []
    if abs(x[0] - x[-1]) > usual:
        problems.append("%s: loop seam jumps by %.4f (the tune itself rarely moves more than %.4f)"
                        % (name, abs(x[0] - x[-1]), usual))
    edge = int(0.05 * SR)
    for where, part in (("start", x[:edge]), ("end", x[-edge:])):
        if (sum(v * v for v in part) / len(part)) ** 0.5 < 0.005:
            problems.append("%s: silence at the %s breaks the loop" % (name, where))
    return problems


def contour(x, points=24):
    """Loudness over the clip in 10 ms windows, stretched to a fixed number of points."""
    window = int(0.01 * SR)
    levels = [(sum(v * v for v in x[i:i + window]) / window) ** 0.5 for i in range(0, len(x) - window + 1, window)]
    if len(levels) < 2:
        return [levels[0] if levels else 0.0] * points
    out = []
    for p in range(points):
        u = p * (len(levels) - 1) / (points - 1)
        i = min(int(u), len(levels) - 2)
        out.append(levels[i] + (levels[i + 1] - levels[i]) * (u - i))
    return out


def correlation(a, b):
    ma, mb = sum(a) / len(a), sum(b) / len(b)
    cov = sum((p - ma) * (q - mb) for p, q in zip(a, b))
    va = sum((p - ma) ** 2 for p in a)
    vb = sum((q - mb) ** 2 for q in b)
    return cov / (va * vb) ** 0.5 if va > 0 and vb > 0 else 1.0


def alike_problems(rows):
    """Pairs of effects with nearly the same length, rough pitch and loudness shape."""
    problems = []
    for i, a in enumerate(rows):
        for b in rows[i + 1:]:
            if not (_near(a["length"], b["length"]) and _near(a["pitch"], b["pitch"])):
                continue
            shape = correlation(a["contour"], b["contour"])
            if shape > SAME_SHAPE:
                problems.append("%s and %s are too alike (%.2f s / %.0f Hz vs %.2f s / %.0f Hz, shape %.2f)"
                                % (a["name"], b["name"], a["length"], a["pitch"], b["length"], b["pitch"], shape))
    return problems


def spread_problems(rows):
    snap = next((r for r in rows if r["table"] == "Sound" and r["index"] == 1), None)
    if snap is None:
        return []
    problems = ["%s: %.1f dB(A), more than %.0f dB from the snap's %.1f" % (r["name"], r["loudness"], SPREAD_DB, snap["loudness"])
                for r in rows if r["table"] == "OtherSound" and abs(r["loudness"] - snap["loudness"]) > SPREAD_DB]
    effects = [r for r in rows if r["table"] == "Sound"]
    loudest = max(effects, key=lambda r: r["effect"])
    quietest = min(effects, key=lambda r: r["effect"])
    if loudest["effect"] - quietest["effect"] > EFFECT_SPREAD_DB:
        problems.append("effects spread %.1f dB (%s %.1f to %s %.1f), more than %.0f dB"
                        % (loudest["effect"] - quietest["effect"], quietest["name"], quietest["effect"],
                           loudest["name"], loudest["effect"], EFFECT_SPREAD_DB))
    no_fit = next((r for r in effects if r["index"] == 2), None)
    if no_fit is not None and no_fit["effect"] > snap["effect"] - NO_FIT_UNDER_SNAP_DB:
        problems.append("%s: %.1f dB, not %.0f dB under the snap's %.1f" % (no_fit["name"], no_fit["effect"], NO_FIT_UNDER_SNAP_DB, snap["effect"]))
    return problems


def _near(a, b):
    return abs(a - b) <= ALIKE * max(a, b)


def verify(folder):
    """Returns (rows, problems); rows carry the stats of every clip in manifest order."""
    tables, problems = load_manifest(folder)
    if tables is None or problems:
        return [], problems
    rows = []
    with tempfile.TemporaryDirectory() as scratch:
        for table in TABLES:
            for index, name in enumerate(tables[table]):
                path = Path(folder) / name
                try:
                    x = decode(path, scratch)
                    stats = sox_stat(path)
                except (ValueError, KeyError) as e:
                    problems.append("%s: does not decode (%s)" % (name, e))
                    continue
                stats.update(table=table, index=index, name=name, bytes=os.path.getsize(path), contour=contour(x),
                             loudness=measure.loudness(x), effect=measure.effect_loudness(x), high=measure.high_share(x))
                rows.append(stats)
                problems += clip_problems(table, name, stats, x)
    # The snap's steps are one sound on a rising scale: alike on purpose.
    problems += alike_problems([r for r in rows if r["table"] == "Sound" and "_snap_" not in r["name"]])
    problems += spread_problems(rows)
    music = sum(r["bytes"] for r in rows if r["table"] == "Music")
    if music > MUSIC_BYTES:
        problems.append("music is %d KB, over %d KB" % (music // 1024, MUSIC_BYTES // 1024))
    total = sum(p.stat().st_size for p in Path(folder).iterdir() if p.is_file())
    if total > FOLDER_BYTES:
        problems.append("the sounds folder is %d KB, over %d KB" % (total // 1024, FOLDER_BYTES // 1024))
    return rows, problems


def markdown(rows):
    lines = ["| table | # | file | length s | peak | RMS | dB(A) 400 ms | dB > 200 Hz 400 ms | > 8 kHz | rough Hz | KB |",
             "|---|---|---|---|---|---|---|---|---|---|---|"]
    for r in rows:
        lines.append("| %s | %d | %s | %.2f | %.3f | %.3f | %.1f | %.1f | %.1f %% | %.0f | %.1f |"
                     % (r["table"], r["index"], r["name"], r["length"], r["peak"], r["rms"], r["loudness"], r["effect"],
                        100 * r["high"], r["pitch"], r["bytes"] / 1024))
    total = sum(r["bytes"] for r in rows)
    lines.append("")
    lines.append("Total: %d clips, %.0f KB." % (len(rows), total / 1024))
    return "\n".join(lines)
