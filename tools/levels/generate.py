"""Writes assets/levels/level00.json .. level19.json and extras.json.

    python3 tools/levels/generate.py           write the files
    python3 tools/levels/generate.py --check   exit 1 when a committed file differs
"""
import os
import sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))

import extras  # noqa: E402
import pictures_a  # noqa: E402
import pictures_b  # noqa: E402
import pictures_c  # noqa: E402
import pictures_d  # noqa: E402
from art import dumps  # noqa: E402

ROOT = os.path.abspath(os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", ".."))
OUT = os.path.join(ROOT, "assets", "levels")


def documents():
    builders = pictures_a.PICTURES + pictures_b.PICTURES + pictures_c.PICTURES + pictures_d.PICTURES
    for build in builders:
        level = build()
        yield "level%02d.json" % level.index, dumps(level.to_json())
    yield "extras.json", dumps(extras.build())


def main(argv):
    check = "--check" in argv
    os.makedirs(OUT, exist_ok=True)
    stale = []
    for name, text in documents():
        path = os.path.join(OUT, name)
        if check:
            try:
                with open(path, encoding="utf-8") as f:
                    if f.read() != text:
                        stale.append(name)
            except FileNotFoundError:
                stale.append(name)
            continue
        tmp = path + ".tmp"
        with open(tmp, "w", encoding="utf-8", newline="\n") as f:
            f.write(text)
        os.replace(tmp, path)
    if stale:
        print("out of date: " + ", ".join(stale))
        return 1
    return 0


if __name__ == "__main__":
    sys.exit(main(sys.argv[1:]))
