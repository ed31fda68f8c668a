#!/usr/bin/env python3
"""Synthesises every sound of the game into assets/sounds/ and checks the result.

    python3 tools/sounds/make_sounds.py           # build all clips, write sounds.json, check
    python3 tools/sounds/make_sounds.py --check   # only check what is there

Exits non-zero when a clip fails to build or encode, or the check finds a problem.
"""

import argparse
import json
import multiprocessing
import os
import subprocess
import sys
import tempfile
from pathlib import Path

import check
import effects
import jingles
import measure
import music
from synth import finish, write_wav

ROOT = Path(__file__).resolve().parents[2]
OUT = ROOT / "assets" / "sounds"
# The game plays clips by index, so each table keeps its order.
TABLES = {"Music": music.TABLE, "Sound": effects.TABLE, "OtherSound": jingles.TABLE}
OGG_QUALITY = "3"
OGG_SERIAL = "1"
# Every jingle is brought to the snap's loudness as an ear hears it (A-weighted, loudest 400 ms); the
# effects are levelled by effects.EFFECT_DB and OFFSET_DB.
TARGET_DB = -13.0


def render(job):
    """Builds one clip into a WAV in the scratch folder (runs in a worker process)."""
    table, index, scratch = job
    name, build = TABLES[table][index]
    x = build()
    if table == "Sound":
        x = measure.level(finish(x), effects.EFFECT_DB + effects.OFFSET_DB.get(name, 0.0), meter=measure.effect_loudness)
    elif table == "OtherSound":
        # The tune is already levelled and must stay seamless; fading its ends would put a dip in the loop.
        x = measure.level(finish(x), TARGET_DB)
    wav = Path(scratch) / (name + ".wav")
    write_wav(wav, x)
    return str(wav)


def encode(wav, folder):
    target = Path(folder) / (Path(wav).stem + ".ogg")
    partial = target.with_name(target.name + ".part")
    run = subprocess.run(["oggenc", "-Q", "-q", OGG_QUALITY, "--serial", OGG_SERIAL, "-o", str(partial), wav],
                         capture_output=True, text=True)
    if run.returncode != 0:
        partial.unlink(missing_ok=True)
        raise RuntimeError("oggenc failed on %s: %s" % (wav, run.stderr.strip()))
    os.replace(partial, target)
    return target.name


def write_atomically(path, text):
    partial = path.with_name(path.name + ".part")
    with open(partial, "w", encoding="utf-8", newline="\n") as f:
        f.write(text)
        f.flush()
        os.fsync(f.fileno())
    os.replace(partial, path)


def build(folder, jobs):
    folder.mkdir(parents=True, exist_ok=True)
    manifest = {}
    with tempfile.TemporaryDirectory() as scratch:
        work = [(table, i, scratch) for table, clips in TABLES.items() for i in range(len(clips))]
        # The tune is the long job: start it first so it doesn't finish last on its own.
        work.sort(key=lambda job: job[0] != "Music")
        with multiprocessing.Pool(jobs) as pool:
            wavs = dict(zip(((t, i) for t, i, _ in work), pool.map(render, work, chunksize=1)))
        for table, clips in TABLES.items():
            manifest[table] = [encode(wavs[(table, i)], folder) for i in range(len(clips))]
    listed = {name for names in manifest.values() for name in names}
    for stale in folder.glob("*.ogg"):
        if stale.name not in listed:
            stale.unlink()
    write_atomically(folder / "sounds.json", json.dumps(manifest, indent=2) + "\n")


def main(argv):
    parser = argparse.ArgumentParser(description=__doc__.splitlines()[0])
    parser.add_argument("--check", action="store_true", help="only check the existing clips and manifest")
    parser.add_argument("--out", type=Path, default=OUT, help="output folder (default: assets/sounds)")
    parser.add_argument("--jobs", type=int, default=os.cpu_count() or 1, help="worker processes")
    parser.add_argument("--table", action="store_true", help="print the clip table as Markdown")
    args = parser.parse_args(argv)
    if not args.check:
        try:
            build(args.out, max(1, args.jobs))
        except (RuntimeError, OSError) as e:
            print("error: %s" % e, file=sys.stderr)
            return 1
    rows, problems = check.verify(args.out)
    if args.table:
        print(check.markdown(rows))
    for p in problems:
        print("problem: %s" % p, file=sys.stderr)
    if problems:
        return 1
    print("ok: %d clips in %s" % (len(rows), args.out))
    return 0


if __name__ == "__main__":
    sys.exit(main(sys.argv[1:]))
