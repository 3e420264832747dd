#!/usr/bin/env python3
"""Writes every shared SVG of the game: room backgrounds and door parts (Art/room/) and interface art (Art/ui/).

Run from anywhere: python3 tools/art/gen_art.py   (deterministic; re-running gives identical files)
"""
import os
import sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))

import gen_room  # noqa: E402
import gen_ui  # noqa: E402
from svgkit import write  # noqa: E402

ROOT = os.path.abspath(os.path.join(os.path.dirname(__file__), "..", ".."))
ART = os.path.join(ROOT, "src", "Hollowquay.Content", "Assets", "Art")


def main():
    files = gen_room.build(os.path.join(ART, "room"), write)
    files += gen_ui.build(os.path.join(ART, "ui"), write)
    total = sum(os.path.getsize(f) for f in files)
    for f in files:
        print("%7d  %s" % (os.path.getsize(f), os.path.relpath(f, ROOT)))
    print("%d files, %d bytes" % (len(files), total))


if __name__ == "__main__":
    main()
