#!/usr/bin/env python3
"""Art of the shops, the daily bonus and the achievements: round medallions with icons (the same plates as the
game buttons) and the day cell of the bonus window. Writes src/Hollowquay.Content/Assets/Art/ui/economy/.

Run from anywhere: python3 tools/art/gen_economy.py   (deterministic; re-running gives identical files)
"""
import os
import sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))

from gen_ui import (ICON_ON_BRASS, ICON_ON_RED, ICON_ON_TEAL, P, arc_path, icon_door, icon_hint, polar,  # noqa: E402
                    round_button, stroke_kw)
from svgkit import (BRASS, CREAM, PAPER, RED, STROKE, TEAL, circle, darker, lighter, lin, mix, n,  # noqa: E402
                    outline_of, path, rect, shadow, svg, write)

ROOT = os.path.abspath(os.path.join(os.path.dirname(__file__), "..", ".."))
OUT = os.path.join(ROOT, "src", "Hollowquay.Content", "Assets", "Art", "ui", "economy")


# ---- icons (around 0,0 inside a 72 px box, like the button icons) ------------------------------------

def icon_tap(c, bg):
    finger = "M-7 -18V-30C-7 -35 7 -35 7 -30V-6"
    hand = ("M-7 -14V6L-14 -1C-18 -5 -24 0 -20 5L-6 24C-2 29 4 32 10 32C20 32 25 25 25 16V-2"
            "C25 -6 19 -7 18 -2V2V-4C18 -9 12 -10 11 -5V1V-6C11 -11 4 -11 4 -6V2")
    return (path(hand + "Z", fill=c, stroke=c, stroke_width="6", stroke_linejoin="round")
            + path(finger, **stroke_kw(c, 14))
            + path(arc_path(13, 200, 340, 0, -31), **stroke_kw(c, 4))
            + path(arc_path(21, 205, 335, 0, -31), **stroke_kw(c, 3.5))
            + path("M-2 4V14M5 4V14M12 4V14", **stroke_kw(bg, 3)))


def icon_clock(c, bg):
    ticks = "".join("M%sL%s" % (P(*polar(24, a)), P(*polar(28, a))) for a in range(0, 360, 90))
    return (circle(0, 0, 32, fill=c)
            + circle(0, 0, 26, fill=bg)
            + path(ticks, **stroke_kw(c, 4))
            + path("M0 -17V0L12 8", **stroke_kw(c, 6))
            + circle(0, 0, 4, fill=c))


def icon_friends(c, bg):
    return (circle(13, -14, 10, fill=c)
            + path("M-2 26C-2 10 4 2 13 2C22 2 30 10 30 26Z", fill=c, stroke=c, stroke_width="4", stroke_linejoin="round")
            + circle(-11, -10, 12, fill=c, stroke=bg, stroke_width="4")
            + path("M-32 30C-32 13 -24 4 -11 4C2 4 10 13 10 30Z", fill=c, stroke=bg, stroke_width="4",
                   stroke_linejoin="round"))


def icon_shaker(c, bg):
    return (path("M-15 -14H15L10 30H-10Z", fill=c, stroke=c, stroke_width="5", stroke_linejoin="round")
            + path("M-11 -26H11L15 -16H-15Z", fill=c, stroke=c, stroke_width="4", stroke_linejoin="round")
            + circle(0, -31, 5, fill=c)
            + path("M-13 -6H13", **stroke_kw(bg, 3))
            + path("M-8 4V20", **stroke_kw(bg, 3), opacity="0.6")
            + path("M-30 -10C-34 -2 -34 6 -30 14M30 -10C34 -2 34 6 30 14", **stroke_kw(c, 4)))


def star_path(r_out, r_in, cx=0, cy=0):
    pts = []
    for i in range(10):
        r = r_out if i % 2 == 0 else r_in
        pts.append(polar(r, -90 + i * 36))
    return "M" + "L".join(P(cx + x, cy + y) for x, y in pts) + "Z"


def icon_star(c, bg):
    return (path(star_path(34, 15, 0, 2), fill=c, stroke=c, stroke_width="4", stroke_linejoin="round")
            + path("M-6 -14L-10 -4L-21 -3", **stroke_kw(bg, 3), opacity="0.5"))


def icon_book(c, bg):
    left = "M-2 -20C-10 -27 -24 -28 -33 -23V25C-24 20 -10 21 -2 28Z"
    right = "M2 -20C10 -27 24 -28 33 -23V25C24 20 10 21 2 28Z"
    lines = "".join("M%sL%s" % (P(-27, y), P(-8, y + 2)) for y in (-13, -4, 5)) + \
            "".join("M%sL%s" % (P(8, y + 2), P(27, y)) for y in (-13, -4, 5))
    return (path(left, fill=c, stroke=c, stroke_width="4", stroke_linejoin="round")
            + path(right, fill=c, stroke=c, stroke_width="4", stroke_linejoin="round")
            + path(lines, **stroke_kw(bg, 3)))


def icon_key(c, bg):
    return (circle(-17, -2, 15, fill=c)
            + circle(-17, -2, 6, fill=bg)
            + rect(-5, -8, 38, 12, 4, fill=c)
            + rect(20, 2, 7, 14, 2, fill=c)
            + rect(9, 2, 7, 10, 2, fill=c)
            + path("M-26 -9A10 10 0 0 1 -18 -13", **stroke_kw(bg, 3), opacity="0.6"))


def icon_time_plus(c, bg):
    ticks = "".join("M%sL%s" % (P(-5 + polar(18, a)[0], 5 + polar(18, a)[1]), P(-5 + polar(21, a)[0], 5 + polar(21, a)[1]))
                    for a in range(0, 360, 90))
    return (circle(-5, 5, 26, fill=c) + circle(-5, 5, 20, fill=bg) + path(ticks, **stroke_kw(c, 3.5))
            + path("M-5 -8V5L5 11", **stroke_kw(c, 5))
            + circle(22, -22, 14, fill=c, stroke=bg, stroke_width="4")
            + path("M22 -30V-14M14 -22H30", **stroke_kw(bg, 5)))


def icon_time_double(c, bg):
    out = []
    for cx, cy in ((-13, 8), (13, -8)):
        out.append(circle(cx, cy, 20, fill=c, stroke=bg, stroke_width="4"))
        out.append(circle(cx, cy, 14, fill=bg))
        out.append(path("M%sV%sL%s" % (P(cx, cy - 9), n(cy), P(cx + 7, cy + 5)), **stroke_kw(c, 4)))
    return "".join(out)


def icon_endless(c, bg):
    d = "M0 0C9 -13 28 -16 29 0C28 16 9 13 0 0C-9 -13 -28 -16 -29 0C-28 16 -9 13 0 0Z"
    return path(d, **stroke_kw(c, 9))


ON = {TEAL: ICON_ON_TEAL, BRASS: ICON_ON_BRASS, RED: ICON_ON_RED}

MEDALLIONS = [
    # file, icon, plate
    ("ach_tap", icon_tap, TEAL),
    ("ach_rooms", icon_door, TEAL),
    ("ach_rooms_gold", icon_door, BRASS),
    ("ach_time", icon_clock, TEAL),
    ("ach_friends", icon_friends, TEAL),
    ("ach_shaker", icon_shaker, RED),
    ("ach_star", icon_star, BRASS),
    ("aid_hint", icon_hint, BRASS),
    ("aid_guide", icon_book, TEAL),
    ("aid_master", icon_key, BRASS),
    ("aid_time30", icon_time_plus, TEAL),
    ("aid_timex2", icon_time_double, TEAL),
    ("aid_endless", icon_endless, TEAL),
]


# ---- the day cell of the bonus window -----------------------------------------------------------------

def day_cell(w, h, top):
    """A paper card with a brass frame and a coloured band at the top for the day's number."""
    o = outline_of(BRASS)
    band = 58
    defs = (lin("dp", [(0, lighter(PAPER, 0.4)), (1, mix(PAPER, "#D8C3A5", 0.35))], 0, 0, 0.6, 1)
            + lin("db", [(0, lighter(top, 0.2)), (1, darker(top, 0.15))], 0, 0, 0, 1))
    body = [
        shadow(rect(4, 4, w - 8, h - 8, 22), 5, 6),
        rect(4, 4, w - 8, h - 8, 22, fill="url(#dp)", stroke=o, stroke_width=STROKE),
        path("M6 %s V26 A20 20 0 0 1 26 6 H%s A20 20 0 0 1 %s 26 V%s Z" % (n(band), n(w - 26), n(w - 6), n(band)),
             fill="url(#db)"),
        path("M6 %sH%s" % (n(band), n(w - 6)), stroke=o, stroke_width="3"),
        path("M24 14H%s" % n(w * 0.45), **stroke_kw("#FFF", 3), opacity="0.35"),
        rect(4, 4, w - 8, h - 8, 22, fill="none", stroke=o, stroke_width=STROKE),
        rect(14, band + 8, w - 28, h - band - 22, 12, fill="none", stroke=darker(PAPER, 0.2), stroke_width="2",
             opacity="0.6"),
    ]
    return svg(w, h, "".join(body), defs)


def build(out_dir):
    files = []
    for name, fn, plate in MEDALLIONS:
        files.append(write(out_dir, name + ".svg", round_button(140, plate, fn, ON[plate])))
    # The cream day number sits on the band: a deeper teal keeps it readable.
    files.append(write(out_dir, "bonus_day.svg", day_cell(180, 240, darker(TEAL, 0.15))))
    files.append(write(out_dir, "bonus_day7.svg", day_cell(380, 240, mix(BRASS, "#C8553D", 0.25))))
    return files


def main():
    files = build(OUT)
    for f in files:
        print("%7d  %s" % (os.path.getsize(f), os.path.relpath(f, ROOT)))
    print("%d files" % len(files))


if __name__ == "__main__":
    main()
