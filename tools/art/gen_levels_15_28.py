#!/usr/bin/env python3
"""Art of the rooms 15 to 28 (Art/levels/l15 … l28).

Run from anywhere: python3 tools/art/gen_levels_15_28.py   (deterministic; re-running gives identical files)
Sizes are world units × 150 px; y runs down in the files. Where a room's code places things on a picture (pegs on
a board, windows on a dial), the positions here and in the room's scene come from the room's layout file
(src/Hollowquay.Content/Rooms/RoomNN/layout.json), read through roomlayout.
"""
import math
import os
import sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))

import roomlayout  # noqa: E402

from svgkit import (BRASS, CREAM, INK, PAPER, RED, STROKE, TEAL, WALL_LIGHT, WALL_MID, WOOD_DARK, WOOD_LIGHT,  # noqa: E402
                    circle, darker, ellipse, group, lighter, lin, mix, n, outline_of, path, rad, rect, shadow, svg,
                    write)

ROOT = os.path.abspath(os.path.join(os.path.dirname(__file__), "..", ".."))
ART = os.path.join(ROOT, "src", "Hollowquay.Content", "Assets", "Art", "levels")
PPU = 150.0
GREEN = "#5E9E4A"
GREY = "#8C8C86"
SKY = "#7FB5C9"


def P(x, y):
    return "%s %s" % (n(x), n(y))


def px(units):
    return int(round(units * PPU))


def stroke_kw(c, w):
    return dict(fill="none", stroke=c, stroke_width=n(w), stroke_linecap="round", stroke_linejoin="round")


def grad(gid, colour, amount=0.22, x2=0.6, y2=1):
    return lin(gid, [(0, lighter(colour, amount)), (1, darker(colour, amount))], 0, 0, x2, y2)


def plate(x, y, w, h, r, colour, gid, sx=6, sy=8):
    """A rounded plate: its shadow, the gradient body with the dark outline and a glint along the top."""
    o = outline_of(colour)
    return (shadow(rect(x, y, w, h, r), sx, sy)
            + rect(x, y, w, h, r, fill="url(#%s)" % gid, stroke=o, stroke_width=STROKE)
            + path("M%s H%s" % (P(x + r, y + 7), n(x + w - r)), **stroke_kw("#FFF", 3), opacity="0.3"))


def disc(cx, cy, r, colour, gid, sx=4, sy=5):
    o = outline_of(colour)
    return (shadow(circle(cx, cy, r), sx, sy)
            + circle(cx, cy, r, fill="url(#%s)" % gid, stroke=o, stroke_width=STROKE)
            + path(arc(cx, cy, r * 0.72, 200, 250), **stroke_kw("#FFF", max(2, r * 0.12)), opacity="0.45"))


def arc(cx, cy, r, a0, a1):
    """Arc from angle a0 to a1 (degrees, screen: 0 = right, 90 = down), clockwise on screen."""
    x0, y0 = cx + r * math.cos(math.radians(a0)), cy + r * math.sin(math.radians(a0))
    x1, y1 = cx + r * math.cos(math.radians(a1)), cy + r * math.sin(math.radians(a1))
    large = 1 if (a1 - a0) % 360 > 180 else 0
    return "M%s A%s %s 0 %d 1 %s" % (P(x0, y0), n(r), n(r), large, P(x1, y1))


def arrowhead(x, y, deg, size):
    """Filled triangle with its tip at (x, y) pointing along deg (screen degrees)."""
    a = math.radians(deg)
    bx, by = x - size * math.cos(a), y - size * math.sin(a)
    nx, ny = -math.sin(a) * size * 0.6, math.cos(a) * size * 0.6
    return "M%s L%s L%s Z" % (P(x, y), P(bx + nx, by + ny), P(bx - nx, by - ny))


# ---- digits: round-stroked figures in a 60 × 100 box ----------------------------------------------

DIGITS = {
    "0": "M30 6C10 6 7 30 7 50C7 70 10 94 30 94C50 94 53 70 53 50C53 30 50 6 30 6Z",
    "1": "M15 24L35 6V94",
    "2": "M9 27C9 13 19 6 31 6C44 6 52 15 52 28C52 45 35 58 9 94H53",
    "3": "M10 15C15 9 22 6 30 6C43 6 51 14 51 26C51 38 42 46 28 47C45 48 54 58 54 71C54 86 43 94 30 94C20 94 12 90 7 83",
    "4": "M41 94V6L6 66H56",
    "5": "M50 6H15L11 45C17 40 23 38 30 38C45 38 54 50 54 65C54 83 43 94 28 94C19 94 11 90 6 84",
    "6": "M48 11C43 7 37 6 31 6C15 6 7 27 7 55C7 80 16 94 31 94C45 94 54 84 54 68C54 52 44 42 31 42C18 42 9 50 7 60",
    "7": "M6 6H54L23 94",
    "8": ("M30 48C17 48 11 38 11 27C11 14 19 6 30 6C41 6 49 14 49 27C49 38 43 48 30 48Z"
          "M30 48C15 48 7 59 7 71C7 85 17 94 30 94C43 94 53 85 53 71C53 59 45 48 30 48Z"),
    "9": "M53 45C51 53 42 58 30 58C16 58 7 48 7 32C7 16 17 6 30 6C46 6 53 20 53 45C53 73 45 94 27 94C21 94 15 92 10 88",
}


def digit(ch, x, y, h, colour, width=None, shade=True):
    """Figure ch with its box's top-left at (x, y), h pixels high."""
    k = h / 100.0
    w = width if width is not None else 13
    body = ""
    if shade:
        body += group(path(DIGITS[ch], **stroke_kw("#000", w)), transform="translate(%s %s) scale(%s)" % (
            n(x + 2.5), n(y + 3.5), "%g" % round(k, 4)), opacity="0.22")
    body += group(path(DIGITS[ch], **stroke_kw(colour, w)), transform="translate(%s %s) scale(%s)" % (
        n(x), n(y), "%g" % round(k, 4)))
    return body


# ---- room props: what stands and hangs about a room, quiet behind its puzzle ----------------------------
#
# Each room picks a few of these and a tint for its wall (see ROOM_PROPS at the end); the room's layout file says
# where each one goes. They are drawn a little softer than the puzzle's parts: less contrast, no bright glints.

WALL_W, WALL_H = 1080, 1380     # the wall above the floor line, where a room's tint lies


def wash(colour, opacity):
    """A thin glaze of one colour over the whole wall: each room's own shade of the shared wallpaper."""
    return WALL_W, WALL_H, rect(0, 0, WALL_W, WALL_H, fill=colour, opacity=n2(opacity)), ""


def n2(v):
    return ("%.2f" % v).rstrip("0").rstrip(".")


def prop_shelf(items, w=300):
    """A wooden wall shelf on two brackets; items: (kind, colour) standing on it, left to right."""
    h = 170
    top = h - 46
    defs = grad("sw", "#A0662F", 0.2)
    body = ""
    gap = (w - 40) / max(1, len(items))
    for i, (kind, col) in enumerate(items):
        cx = 20 + gap * (i + 0.5)
        body += shelf_item(kind, cx, top, col, i)
    body += plate(4, top, w - 10, 20, 6, "#A0662F", "sw", 3, 5)
    for bx in (34, w - 46):
        body += path("M%s V%s L%s Z" % (P(bx, top + 20), n(top + 40), P(bx + 14, top + 20)), fill=darker("#A0662F", 0.3),
                     stroke=outline_of("#A0662F"), stroke_width="3", stroke_linejoin="round")
    return w, h, body, defs


def shelf_item(kind, cx, base, col, i):
    o = outline_of(col)
    if kind == "spool":
        return (rect(cx - 20, base - 56, 40, 8, 3, fill="#C89A62", stroke=outline_of("#C89A62"), stroke_width="3")
                + rect(cx - 15, base - 48, 30, 40, 4, fill=col, stroke=o, stroke_width="3")
                + "".join(path("M%s H%s" % (P(cx - 13, base - 40 + k * 9), n(cx + 13)), stroke=darker(col, 0.25), stroke_width="2",
                               opacity="0.6") for k in range(4))
                + rect(cx - 20, base - 8, 40, 8, 3, fill="#C89A62", stroke=outline_of("#C89A62"), stroke_width="3"))
    if kind == "jar":
        return (rect(cx - 22, base - 62, 44, 62, 12, fill=lighter(col, 0.55), stroke=outline_of(TEAL), stroke_width="3", opacity="0.9")
                + rect(cx - 18, base - 40, 36, 36, 8, fill=col, opacity="0.75")
                + rect(cx - 20, base - 72, 40, 12, 4, fill=BRASS, stroke=outline_of(BRASS), stroke_width="3"))
    if kind == "book":
        hh = (70, 58, 64, 52)[i % 4]
        return (rect(cx - 13, base - hh, 26, hh, 3, fill=col, stroke=o, stroke_width="3")
                + rect(cx - 13, base - hh + 10, 26, 6, fill=lighter(col, 0.4), opacity="0.8"))
    if kind == "pot":
        return (path("M%s L%s L%s L%s Z" % (P(cx - 22, base - 34), P(cx + 22, base - 34), P(cx + 16, base), P(cx - 16, base)),
                     fill=col, stroke=o, stroke_width="3", stroke_linejoin="round")
                + path("M%s Q%s %s M%s Q%s %s M%s Q%s %s" % (P(cx, base - 34), P(cx - 26, base - 56), P(cx - 30, base - 80),
                                                          P(cx, base - 34), P(cx + 4, base - 70), P(cx + 2, base - 92),
                                                          P(cx, base - 34), P(cx + 24, base - 54), P(cx + 32, base - 74)),
                       **stroke_kw(darker(GREEN, 0.1), 8)))
    if kind == "bottle":
        return (path("M%s V%s Q%s %s %s V%s H%s V%s Q%s %s %s V%s Z" % (
            P(cx - 18, base), n(base - 44), n(cx - 18), n(base - 56), P(cx - 7, base - 62), n(base - 84), n(cx + 7), n(base - 62),
            n(cx + 18), n(base - 56), P(cx + 18, base - 44), n(base)), fill=col, stroke=o, stroke_width="3", stroke_linejoin="round",
                     opacity="0.9")
                + rect(cx - 12, base - 40, 24, 22, 3, fill=PAPER, opacity="0.85"))
    if kind == "box":
        return (rect(cx - 30, base - 44, 60, 44, 5, fill=col, stroke=o, stroke_width="3")
                + path("M%s H%s" % (P(cx - 30, base - 30), n(cx + 30)), stroke=darker(col, 0.3), stroke_width="3"))
    if kind == "gear":
        return group(path(gear_d(0, 0, 30, 23, 10, 8), fill=col, fill_rule="evenodd", stroke=o, stroke_width="3",
                          stroke_linejoin="round"), transform="translate(%s %s)" % (n(cx), n(base - 31)))
    raise ValueError(kind)


def prop_frame(w, h, motif, frame="#A0662F"):
    """A framed picture; motif: 'hills', 'sea', 'flower', 'ship', 'rings', 'stars'."""
    defs = grad("pf", frame, 0.22) + lin("ps", [(0, lighter(SKY, 0.35)), (1, lighter(SKY, 0.05))])
    body = plate(4, 4, w - 12, h - 14, 8, frame, "pf", 4, 6)
    x0, y0, iw, ih = 20, 20, w - 44, h - 46
    body += rect(x0, y0, iw, ih, 3, fill="url(#ps)" if motif in ("hills", "sea", "ship") else lighter(PAPER, 0.2),
                 stroke=outline_of(frame), stroke_width="3")
    if motif == "hills":
        body += path("M%s Q%s %s %s %s T%s %s V%s H%s Z" % (P(x0, y0 + ih * 0.7), n(x0 + iw * 0.3), n(y0 + ih * 0.35),
                                                          n(x0 + iw * 0.55), n(y0 + ih * 0.62), n(x0 + iw), n(y0 + ih * 0.5),
                                                          n(y0 + ih), n(x0)), fill=mix(GREEN, WALL_MID, 0.25))
        body += circle(x0 + iw * 0.76, y0 + ih * 0.28, min(iw, ih) * 0.1, fill=BRASS, opacity="0.9")
    elif motif in ("sea", "ship"):
        body += rect(x0, y0 + ih * 0.62, iw, ih * 0.38, fill=mix(TEAL, SKY, 0.35))
        body += path("M%s q%s %s %s 0 t%s 0 t%s 0" % (P(x0 + 6, y0 + ih * 0.7), n(iw / 8), "-6", n(iw / 4), n(iw / 4), n(iw / 4)),
                     **stroke_kw(lighter(SKY, 0.5), 3))
        if motif == "ship":
            sx, sy = x0 + iw * 0.5, y0 + ih * 0.62
            body += path("M%s L%s L%s L%s Z" % (P(sx - iw * 0.22, sy - 4), P(sx + iw * 0.22, sy - 4), P(sx + iw * 0.15, sy + 10),
                                                 P(sx - iw * 0.15, sy + 10)), fill=WOOD_LIGHT, stroke=outline_of(WOOD_LIGHT),
                         stroke_width="2")
            body += path("M%s V%s L%s Z" % (P(sx, sy - 6), n(sy - ih * 0.45), P(sx + iw * 0.16, sy - 10)), fill=CREAM,
                         stroke=outline_of(CREAM), stroke_width="2", stroke_linejoin="round")
    elif motif == "flower":
        fx, fy = x0 + iw / 2, y0 + ih * 0.42
        body += path("M%s V%s" % (P(fx, fy), n(y0 + ih - 8)), **stroke_kw(darker(GREEN, 0.1), 5))
        for k in range(6):
            a = math.radians(k * 60)
            body += circle(fx + 13 * math.cos(a), fy + 13 * math.sin(a), 9, fill=lighter(RED, 0.25))
        body += circle(fx, fy, 8, fill=BRASS)
    elif motif == "rings":
        cx, cy = x0 + iw / 2, y0 + ih / 2
        for k, col in enumerate((TEAL, BRASS, RED)):
            body += circle(cx, cy, min(iw, ih) * (0.42 - k * 0.12), fill="none", stroke=col, stroke_width="7", opacity="0.8")
    elif motif == "stars":
        for k, (fx, fy) in enumerate(((0.3, 0.35), (0.68, 0.3), (0.5, 0.7))):
            body += group(pic_star(None), transform="translate(%s %s) scale(%s)" % (n(x0 + iw * fx), n(y0 + ih * fy), "0.55"))
    return w, h, body, defs


def prop_sconce():
    """A brass wall lamp with a warm glow round its shade."""
    w, h = 150, 190
    defs = (rad("sg", [(0, "#FFF4C8", 0.55), (1, "#FFF4C8", 0)]) + grad("sb", BRASS, 0.25) + grad("sh", PAPER, 0.12))
    body = (circle(75, 66, 70, fill="url(#sg)")
            + plate(62, 118, 26, 56, 8, BRASS, "sb", 3, 4)
            + path("M75 118 V96", **stroke_kw(outline_of(BRASS), 6))
            + path("M40 96 L52 38 H98 L110 96 Z", fill="url(#sh)", stroke=outline_of(PAPER), stroke_width=STROKE, stroke_linejoin="round"))
    return w, h, body, defs


def prop_plant(w=170, h=260, pot=RED):
    """A plant in a pot standing on the floor."""
    defs = grad("pp", pot, 0.2) + grad("lf", GREEN, 0.2)
    body = shadow(ellipse(w / 2, h - 12, w / 2 - 20, 10), 0, 0, 0.2)
    leaves = ""
    for k, (dx, top, bend) in enumerate(((-44, 40, -30), (-14, 8, -8), (18, 20, 20), (46, 56, 34), (0, 70, 0))):
        bx, by = w / 2, h - 100
        tx, ty = w / 2 + dx, top
        leaves += path("M%s Q%s %s %s Q%s %s %s Z" % (P(bx, by), P(bx + dx * 0.2 + bend - 22, (by + ty) / 2), "", P(tx, ty), "",
                                                     P(bx + dx * 0.2 + bend + 22, (by + ty) / 2), P(bx, by)),
                       fill="url(#lf)", stroke=outline_of(GREEN), stroke_width="3", stroke_linejoin="round")
    body += leaves
    body += path("M%s L%s L%s L%s Z" % (P(w / 2 - 48, h - 108), P(w / 2 + 48, h - 108), P(w / 2 + 36, h - 14), P(w / 2 - 36, h - 14)),
                 fill="url(#pp)", stroke=outline_of(pot), stroke_width=STROKE, stroke_linejoin="round")
    body += rect(w / 2 - 54, h - 116, 108, 18, 6, fill=lighter(pot, 0.1), stroke=outline_of(pot), stroke_width="3")
    return w, h, body, defs


def prop_basket(balls):
    """A wicker basket on the floor with balls of yarn."""
    w, h = 220, 150
    defs = grad("wk", "#C89A62", 0.2)
    body = shadow(ellipse(w / 2, h - 10, w / 2 - 14, 9), 0, 0, 0.2)
    for k, col in enumerate(balls):
        bx = 60 + k * 50
        body += circle(bx, 62 - (k % 2) * 8, 30, fill=col, stroke=outline_of(col), stroke_width="3")
        body += path(arc(bx, 62 - (k % 2) * 8, 18, 200, 320), **stroke_kw(lighter(col, 0.4), 3))
    body += path("M%s L%s L%s L%s Z" % (P(14, 66), P(w - 14, 66), P(w - 30, h - 12), P(30, h - 12)), fill="url(#wk)",
                 stroke=outline_of("#C89A62"), stroke_width=STROKE, stroke_linejoin="round")
    for k in range(5):
        y = 80 + k * 12
        body += path("M%s H%s" % (P(24 + k * 3, y), n(w - 24 - k * 3)), stroke=darker("#C89A62", 0.25), stroke_width="3", opacity="0.55")
    return w, h, body, defs


def prop_clock(r=62):
    """A round wall clock."""
    w = h = 2 * r + 20
    c = r + 6
    defs = grad("ck", "#A0662F", 0.22) + rad("cf", [(0, lighter(PAPER, 0.4)), (1, mix(PAPER, WALL_MID, 0.4))], 0.4, 0.35, 0.8)
    body = (shadow(circle(c, c, r), 5, 7) + circle(c, c, r, fill="url(#ck)", stroke=outline_of("#A0662F"), stroke_width=STROKE)
            + circle(c, c, r - 12, fill="url(#cf)", stroke=outline_of("#A0662F"), stroke_width="3"))
    for k in range(12):
        a = math.radians(k * 30)
        r0, r1 = r - 18, r - (28 if k % 3 == 0 else 23)
        body += path("M%s L%s" % (P(c + r0 * math.cos(a), c + r0 * math.sin(a)), P(c + r1 * math.cos(a), c + r1 * math.sin(a))),
                     **stroke_kw(INK, 4 if k % 3 == 0 else 2))
    body += path("M%s L%s M%s L%s" % (P(c, c), P(c + (r - 34) * 0.55, c - (r - 34) * 0.8), P(c, c), P(c - (r - 30) * 0.2, c + (r - 30) * 0.95)),
                 **stroke_kw(INK, 5))
    body += circle(c, c, 5, fill=BRASS)
    return w, h, body, defs


def prop_window(w=230, h=300):
    """A small window with a sky, a cross bar and two curtains."""
    defs = (lin("sk", [(0, lighter(SKY, 0.25)), (1, lighter(SKY, 0.55))]) + grad("wf", CREAM, 0.1)
            + lin("ct", [(0, lighter(RED, 0.3)), (1, RED)], 0, 0, 1, 0))
    body = plate(16, 10, w - 32, h - 36, 10, CREAM, "wf", 5, 7)
    body += rect(32, 26, w - 64, h - 70, 4, fill="url(#sk)", stroke=outline_of(CREAM), stroke_width="3")
    body += ellipse(w * 0.62, h * 0.28, 30, 12, fill="#FFFFFF", opacity="0.8") + ellipse(w * 0.42, h * 0.2, 22, 9, fill="#FFFFFF", opacity="0.7")
    body += path("M%s V%s M%s H%s" % (P(w / 2, 26), n(h - 44), P(32, h * 0.45), n(w - 32)), **stroke_kw(CREAM, 8))
    for side in (1, -1):
        x = 8 if side > 0 else w - 8
        body += path("M%s H%s Q%s %s %s H%s Z" % (P(x, 4), n(x + side * 44), n(x + side * 26), n(h * 0.5), P(x + side * 40, h - 24),
                                                  n(x)), fill="url(#ct)", stroke=outline_of(RED), stroke_width="3", stroke_linejoin="round",
                     opacity="0.9")
    body += rect(0, 0, w, 10, 4, fill=WOOD_LIGHT, stroke=outline_of(WOOD_LIGHT), stroke_width="2")
    return w, h, body, defs


def prop_pipes(w, h, valve=True):
    """A pipe coming down the wall and turning along it, with a valve wheel."""
    defs = lin("pi", [(0, lighter(GREY, 0.35)), (0.5, GREY), (1, darker(GREY, 0.3))], 0, 0, 1, 0)
    d = "M%s V%s Q%s %s %s H%s" % (P(30, 0), n(h - 60), n(30), n(h - 30), P(60, h - 30), n(w))
    body = (group(path(d, **stroke_kw("#000", 30)), transform="translate(5 6)", opacity="0.16")
            + path(d, **stroke_kw(outline_of(GREY), 30)) + path(d, **stroke_kw(GREY, 22))
            + path(d, **stroke_kw(lighter(GREY, 0.4), 6), opacity="0.6"))
    for y in (h * 0.25, h * 0.6):
        body += rect(16, y, 28, 14, 3, fill=darker(GREY, 0.2), stroke=outline_of(GREY), stroke_width="3")
    if valve:
        vx, vy = 30, h * 0.42
        body += circle(vx, vy, 26, fill="none", stroke=outline_of(RED), stroke_width="12") + circle(vx, vy, 26, fill="none", stroke=RED,
                                                                                               stroke_width="7")
        body += path("M%s H%s M%s V%s" % (P(vx - 24, vy), n(vx + 24), P(vx, vy - 24), n(vy + 24)), **stroke_kw(RED, 5))
        body += circle(vx, vy, 6, fill=BRASS)
    return w, h, body, defs


def prop_gauge(r=44, needle=True):
    w = h = 2 * r + 24
    c = r + 8
    defs = grad("gb", BRASS, 0.25)
    body = (shadow(circle(c, c, r), 4, 5) + circle(c, c, r, fill="url(#gb)", stroke=outline_of(BRASS), stroke_width=STROKE)
            + circle(c, c, r - 9, fill=lighter(PAPER, 0.3), stroke=outline_of(BRASS), stroke_width="2")
            + path(arc(c, c, r - 16, 150, 390), **stroke_kw(GREY, 3))
            + path(arc(c, c, r - 16, 340, 390), **stroke_kw(RED, 4)))
    if needle:
        body += (path("M%s L%s" % (P(c, c), P(c + (r - 18) * math.cos(math.radians(250)), c + (r - 18) * math.sin(math.radians(250)))),
                      **stroke_kw(INK, 4))
                 + circle(c, c, 5, fill=INK))
    return w, h, body, defs


def gauge_needle(r=44):
    """A gauge's needle on its own, pointing straight up from the picture's centre, to turn over the dial."""
    w = h = 2 * (r - 12)
    c = w / 2
    body = path("M%s L%s" % (P(c, c), P(c, c - (r - 18))), **stroke_kw(INK, 4)) + circle(c, c, 5, fill=INK)
    return w, h, body, ""


def valve_wheel(colour=None):
    """A valve's hand wheel on its own, to turn on its pipe; by default the pipe's own dull iron, so it never stands out
    among a room's coloured pieces."""
    colour = colour or darker(GREY, 0.15)
    w = h = 64
    c = w / 2
    body = (circle(c, c, 26, fill="none", stroke=outline_of(colour), stroke_width="12") + circle(c, c, 26, fill="none", stroke=colour,
                                                                                             stroke_width="7")
            + path("M%s H%s M%s V%s" % (P(c - 24, c), n(c + 24), P(c, c - 24), n(c + 24)), **stroke_kw(colour, 5))
            + circle(c, c, 6, fill=darker(GREY, 0.35)))
    return w, h, body, ""


def prop_rug(w, h, colour, band):
    """A flat rug on the floor, seen from the front: a wide, low shape."""
    defs = lin("rg", [(0, lighter(colour, 0.12)), (1, darker(colour, 0.12))])
    body = (path("M%s L%s L%s L%s Z" % (P(40, 6), P(w - 40, 6), P(w - 6, h - 6), P(6, h - 6)), fill="url(#rg)",
                 stroke=outline_of(colour), stroke_width="3", stroke_linejoin="round")
            + path("M%s L%s L%s L%s Z" % (P(56, 14), P(w - 56, 14), P(w - 26, h - 14), P(26, h - 14)), fill="none",
                   stroke=band, stroke_width="5", stroke_linejoin="round", opacity="0.8")
            + "".join(path("M%s v8" % P(x, h - 6), **stroke_kw(band, 3)) for x in range(16, w - 10, 16)))
    return w, h, body, defs


def prop_toolboard(tools, w=300, h=220):
    """A pegboard with tools hung on it: 'saw', 'hammer', 'wrench', 'scissors', 'square'."""
    defs = grad("tbd", "#C89A62", 0.12)
    body = plate(6, 6, w - 16, h - 18, 10, "#C89A62", "tbd", 4, 6)
    body += "".join(circle(x, y, 3, fill=darker("#C89A62", 0.35), opacity="0.6")
                    for x in range(26, w - 14, 24) for y in range(24, h - 16, 24))
    gap = (w - 30) / len(tools)
    for i, t in enumerate(tools):
        body += group(tool(t), transform="translate(%s 26)" % n(16 + gap * (i + 0.5)))
    return w, h, body, defs


def tool(kind):
    steel, wood = "#9AA7AE", WOOD_LIGHT
    if kind == "saw":
        blade = "M-14 10 H14 L18 150 L-18 150 Z"
        teeth = "M-18 150 " + "".join("L%s %s L%s %s " % (n(-18 + 6 * k + 3), n(156 - 0), n(-18 + 6 * k + 6), "150") for k in range(6))
        return (path(blade, fill=steel, stroke=outline_of(steel), stroke_width="3", stroke_linejoin="round")
                + rect(-16, -10, 32, 30, 8, fill=wood, stroke=outline_of(wood), stroke_width="3") + circle(0, 4, 6, fill=lighter(PAPER, 0.3)))
    if kind == "hammer":
        return (rect(-5, 20, 10, 120, 4, fill=wood, stroke=outline_of(wood), stroke_width="3")
                + rect(-26, 4, 52, 22, 5, fill=steel, stroke=outline_of(steel), stroke_width="3"))
    if kind == "wrench":
        return path("M-6 30 V140 Q0 148 6 140 V30 Q20 22 18 4 L8 12 L-8 12 L-18 4 Q-20 22 -6 30 Z", fill=steel, stroke=outline_of(steel),
                    stroke_width="3", stroke_linejoin="round")
    if kind == "scissors":
        # dark handles: a red one would pass for the start peg's thread
        return (circle(-12, 112, 14, fill="none", stroke=WOOD_DARK, stroke_width="7") + circle(12, 112, 14, fill="none", stroke=WOOD_DARK, stroke_width="7")
                + path("M-8 98 L8 10 M8 98 L-8 10", **stroke_kw(steel, 7)) + circle(0, 56, 3, fill=INK))
    if kind == "square":
        return path("M-20 4 H-6 V120 H40 V134 H-20 Z", fill=BRASS, stroke=outline_of(BRASS), stroke_width="3", stroke_linejoin="round")
    if kind == "hoop":
        # plain linen and a stitch of its own colour: no dot or thread that could be taken for a peg's
        return (circle(0, 50, 44, fill=lighter(PAPER, 0.3), stroke=lighter(WOOD_LIGHT, 0.25), stroke_width="9")
                + path("M-20 56 Q0 24 20 56", **stroke_kw(darker(PAPER, 0.2), 4))
                + rect(-8, 0, 16, 10, 3, fill=steel))
    raise ValueError(kind)


def prop_bunting(w, flags):
    """A string of little flags across the wall."""
    h = 90
    d = "M0 12 Q%s %s %s 12" % (n(w / 2), 40, n(w))
    body = path(d, **stroke_kw(darker(PAPER, 0.3), 3))
    k = len(flags)
    for i, col in enumerate(flags):
        t = (i + 0.5) / k
        x = w * t
        y = 12 + 56 * t * (1 - t)
        body += path("M%s L%s L%s Z" % (P(x - 18, y), P(x + 18, y), P(x, y + 40)), fill=col, stroke=outline_of(col), stroke_width="3",
                     stroke_linejoin="round", opacity="0.9")
    return w, h + 6, body, ""


def chalk_sum(text, x, y, hgt):
    """Chalk figures and signs (+ - x =) written from (x, y), hgt pixels high; returns the strokes as SVG."""
    out = ""
    chalk = "#EFEDE4"
    for ch in text:
        if ch in DIGITS:
            out += digit(ch, x, y, hgt, chalk, width=9, shade=False)
            x += hgt * 0.72
        elif ch == "+":
            out += path("M%s H%s M%s V%s" % (P(x, y + hgt / 2), n(x + hgt * 0.45), P(x + hgt * 0.22, y + hgt * 0.28), n(y + hgt * 0.72)),
                        **stroke_kw(chalk, 5))
            x += hgt * 0.62
        elif ch == "x":
            out += path("M%s L%s M%s L%s" % (P(x, y + hgt * 0.3), P(x + hgt * 0.4, y + hgt * 0.7), P(x + hgt * 0.4, y + hgt * 0.3),
                                             P(x, y + hgt * 0.7)), **stroke_kw(chalk, 5))
            x += hgt * 0.6
        elif ch == "=":
            out += path("M%s H%s M%s H%s" % (P(x, y + hgt * 0.4), n(x + hgt * 0.42), P(x, y + hgt * 0.6), n(x + hgt * 0.42)),
                        **stroke_kw(chalk, 5))
            x += hgt * 0.62
        else:
            x += hgt * 0.4
    return group(out, opacity="0.8")


def prop_chalkboard(w, h, marks):
    """A small chalkboard in a wooden frame; marks are chalk strokes already drawn (see chalk_sum)."""
    defs = grad("cbf", "#A0662F", 0.22) + lin("cbs", [(0, "#3E5A4C"), (1, "#2C4237")], 0, 0, 0.4, 1)
    body = plate(4, 4, w - 12, h - 14, 10, "#A0662F", "cbf", 5, 7)
    body += rect(20, 20, w - 44, h - 46, 4, fill="url(#cbs)", stroke=outline_of("#A0662F"), stroke_width="3")
    body += "".join(marks)
    body += rect(w * 0.2, h - 30, 40, 8, 3, fill="#EFEDE4", opacity="0.9")
    return w, h, body, defs


def prop_bookcase(w, h, rows):
    """A low bookcase: rows of book colours, top to bottom."""
    defs = grad("bc", "#8B5A2B", 0.18)
    body = plate(4, 4, w - 12, h - 12, 8, "#8B5A2B", "bc", 5, 7)
    rh = (h - 40) / len(rows)
    for r, cols in enumerate(rows):
        y0 = 18 + r * rh
        body += rect(18, y0, w - 46, rh - 10, 3, fill=darker(WOOD_DARK, 0.1))
        x = 22
        for i, col in enumerate(cols):
            bw = 16 + (i * 7) % 12
            bh = rh - 18 - (i * 5) % 14
            body += rect(x, y0 + rh - 12 - bh, bw, bh, 2, fill=col, stroke=outline_of(col), stroke_width="2")
            x += bw + 3
            if x > w - 50:
                break
        body += rect(14, y0 + rh - 12, w - 38, 8, 2, fill=lighter("#8B5A2B", 0.15))
    return w, h, body, defs


def prop_stack(w, h, boards):
    """Planks leaning against the wall: boards is a list of (width, lean degrees)."""
    defs = lin("pl", [(0, "#B07A45"), (0.5, WOOD_LIGHT), (1, "#6B4220")], 0, 0, 1, 0)
    body = shadow(ellipse(w / 2, h - 8, w / 2 - 6, 7), 0, 0, 0.2)
    for i, (bw, lean) in enumerate(boards):
        x = 26 + i * 36
        body += group(rect(-bw / 2, -(h - 20), bw, h - 20, 5, fill="url(#pl)", stroke=outline_of(WOOD_LIGHT), stroke_width="3"),
                      transform="translate(%s %s) rotate(%s)" % (n(x + bw / 2), n(h - 8), n(lean)))
    return w, h, body, defs


def prop_lantern():
    """A lantern hung from a nail, unlit."""
    w, h = 110, 190
    defs = grad("ln", darker(GREY, 0.1), 0.25) + lin("lg", [(0, "#FFF1C4"), (1, "#F2C76A")])
    body = (path("M55 6 Q30 6 30 34", **stroke_kw(darker(GREY, 0.3), 5)) + circle(55, 8, 6, fill=darker(GREY, 0.2))
            + plate(24, 30, 62, 22, 8, darker(GREY, 0.1), "ln", 3, 4)
            + rect(30, 52, 50, 88, 8, fill="url(#lg)", stroke=outline_of(GREY), stroke_width=STROKE, opacity="0.95")
            + path("M42 52 V140 M68 52 V140", **stroke_kw(outline_of(GREY), 4))
            + plate(20, 138, 70, 24, 8, darker(GREY, 0.1), "ln", 3, 4))
    return w, h, body, defs


def prop_barrel(w=170, h=200):
    defs = lin("br", [(0, "#6B4220"), (0.35, "#B07A45"), (1, "#5A3618")], 0, 0, 1, 0)
    body = shadow(ellipse(w / 2, h - 8, w / 2 - 10, 8), 0, 0, 0.22)
    body += path("M%s Q%s %s %s L%s Q%s %s %s Z" % (P(24, 14), P(6, h / 2), "", P(24, h - 12), P(w - 24, h - 12), P(w - 6, h / 2), "",
                                                  P(w - 24, 14)), fill="url(#br)", stroke=outline_of(WOOD_LIGHT), stroke_width=STROKE,
                 stroke_linejoin="round")
    for y in (40, h - 40):
        body += path("M%s Q%s %s %s" % (P(14, y), P(w / 2, y + 8), "", P(w - 14, y)), **stroke_kw(darker(GREY, 0.25), 8))
    body += ellipse(w / 2, 16, w / 2 - 26, 9, fill="#7A4B22", stroke=outline_of(WOOD_LIGHT), stroke_width="3")
    return w, h, body, defs


def prop_globe():
    w, h = 150, 220
    defs = rad("gl", [(0, lighter(SKY, 0.4)), (1, darker(SKY, 0.2))], 0.38, 0.35, 0.75) + grad("gs", "#A0662F", 0.2)
    body = (shadow(ellipse(75, h - 10, 50, 8), 0, 0, 0.2)
            + plate(35, h - 34, 80, 22, 8, "#A0662F", "gs", 3, 4) + rect(69, h - 70, 12, 40, 3, fill="#A0662F")
            + circle(75, 78, 58, fill="url(#gl)", stroke=outline_of(SKY), stroke_width=STROKE)
            + path("M48 48 Q62 38 74 52 Q70 68 54 70 Q44 62 48 48 Z M86 86 Q104 80 110 96 Q100 116 86 110 Z", fill=mix(GREEN, SKY, 0.2),
                   opacity="0.9")
            + path(arc(75, 78, 70, 120, 300), **stroke_kw(BRASS, 6)))
    return w, h, body, defs


def prop_abacus():
    w, h = 200, 160
    defs = grad("ab", "#A0662F", 0.2)
    body = plate(6, 6, w - 16, h - 16, 10, "#A0662F", "ab", 4, 6)
    body += rect(22, 22, w - 48, h - 48, 4, fill=lighter(PAPER, 0.2))
    cols = (RED, BRASS, TEAL, GREEN)
    for r in range(4):
        y = 36 + r * 26
        body += path("M%s H%s" % (P(22, y), n(w - 26)), stroke=darker(GREY, 0.3), stroke_width="3")
        for k in range(2 + r):
            body += ellipse(38 + k * 20 + (r % 2) * 44, y, 9, 10, fill=cols[r], stroke=outline_of(cols[r]), stroke_width="2")
    return w, h, body, defs


def prop_poster(w, h, motif):
    """A paper poster pinned at its corners; motif 'fair' (a tent and stars), 'gears' or 'moon'."""
    defs = lin("pp", [(0, lighter(PAPER, 0.35)), (1, mix(PAPER, WALL_MID, 0.35))], 0, 0, 0.3, 1)
    body = shadow(rect(8, 8, w - 20, h - 20, 6), 5, 7) + rect(8, 8, w - 20, h - 20, 6, fill="url(#pp)", stroke=outline_of(PAPER),
                                                               stroke_width=STROKE)
    if motif == "fair":
        cx = w / 2
        body += path("M%s L%s L%s Z" % (P(cx, 40), P(cx + w * 0.3, h - 60), P(cx - w * 0.3, h - 60)), fill=RED, stroke=outline_of(RED),
                     stroke_width="3", stroke_linejoin="round")
        body += path("M%s L%s L%s Z" % (P(cx, 40), P(cx + w * 0.1, h - 60), P(cx - w * 0.1, h - 60)), fill=CREAM, opacity="0.9")
        body += path("M%s V%s" % (P(cx, 40), n(22)), **stroke_kw(INK, 3)) + path("M%s L%s L%s Z" % (P(cx, 22), P(cx + 22, 28), P(cx, 34)),
                                                                                    fill=TEAL)
        body += rect(w * 0.2, h - 60, w * 0.6 - 20, 14, fill=darker(RED, 0.2))
        body += rect(w * 0.2, h - 44, w * 0.6 - 20, 10, 3, fill=BRASS, opacity="0.9")
    elif motif == "gears":
        body += group(path(gear_d(0, 0, 46, 36, 12, 12), fill=BRASS, fill_rule="evenodd", stroke=outline_of(BRASS), stroke_width="3"),
                      transform="translate(%s %s)" % (n(w * 0.4), n(h * 0.4)))
        body += group(path(gear_d(0, 0, 30, 23, 9, 8), fill=TEAL, fill_rule="evenodd", stroke=outline_of(TEAL), stroke_width="3"),
                      transform="translate(%s %s)" % (n(w * 0.66), n(h * 0.66)))
    elif motif == "moon":
        body += rect(20, 20, w - 44, h - 44, 4, fill=darker(TEAL, 0.35))
        body += group(pic_moon(None), transform="translate(%s %s) scale(1.4)" % (n(w * 0.45), n(h * 0.45)))
        body += "".join(circle(w * fx, h * fy, 3, fill=CREAM) for fx, fy in ((0.25, 0.3), (0.7, 0.25), (0.78, 0.7), (0.3, 0.75)))
    for x, y in ((20, 20), (w - 24, 20)):
        body += circle(x, y, 6, fill=RED, stroke=outline_of(RED), stroke_width="2")
    return w, h, body, defs


def write_props(out, room, pieces, used):
    """Writes a room's wash and props; checks that its layout file places exactly these props."""
    files = []
    for name, (w, h, body, defs) in pieces.items():
        fname = "wash.svg" if name == "wash" else "decor_%s.svg" % name
        files.append(write(out, fname, svg(w, h, body, defs)))
    wanted = set(used)
    made = set(k for k in pieces if k != "wash")
    if wanted != made:
        raise SystemExit("room %d: the layout places props %s, the art has %s" % (room, sorted(wanted), sorted(made)))
    return files


# ---- level 15: planks on pins, two latches -------------------------------------------------------------

# The planks' lengths and thickness, the latch's housing and bolt: the room's layout file, which its builder reads too.
L15 = roomlayout.load(15)
L15_PLANKS = {"short": L15["shortPlank"], "long": L15["longPlank"]}
L15_T = L15["plankThickness"]


def l15(out):
    files = []
    for name, length in L15_PLANKS.items():
        w, h = px(length), px(L15_T)
        defs = lin("pk", [(0, "#B07A45"), (0.5, WOOD_LIGHT), (1, "#6B4220")], 0, 0, 0, 1)
        body = (shadow(rect(4, 4, w - 8, h - 8, 10), 4, 5)
                + rect(4, 4, w - 8, h - 8, 10, fill="url(#pk)", stroke=outline_of(WOOD_LIGHT), stroke_width=STROKE)
                + path("M%s H%s" % (P(16, 11), n(w - 16)), **stroke_kw("#FFFFFF", 2), opacity="0.25")
                + "".join(path("M%s Q%s %s %s %s" % (P(x, h / 2 + 2), P(x + 20, h / 2 - 5), "", P(x + 40, h / 2 + 1), ""),
                               fill="none", stroke=darker(WOOD_LIGHT, 0.3), stroke_width="2", opacity="0.5")
                          for x in (30, w * 0.62)))
        files.append(write(out, "plank_%s.svg" % name, svg(w + 4, h + 4, body, defs)))
    defs = rad("pn", [(0, lighter(BRASS, 0.5)), (1, darker(BRASS, 0.3))], 0.35, 0.35, 0.7)
    files.append(write(out, "pin.svg", svg(44, 44, disc(20, 20, 14, BRASS, "pn"), defs)))
    # the latch housing and its bolt
    w, h = px(L15["latchHousing"][0]), px(L15["latchHousing"][1])
    defs = grad("hs", GREY, 0.25)
    body = (plate(4, 4, w - 10, h - 12, 8, GREY, "hs", 4, 5) + circle(14, h - 18, 4, fill=darker(GREY, 0.4))
            + circle(w - 20, h - 18, 4, fill=darker(GREY, 0.4)))
    files.append(write(out, "latch_housing.svg", svg(w, h, body, defs)))
    # the stop's pad the plank comes down on: it sinks behind the plank, and the stop's lamp says it is latched
    w, h = px(L15["latchBolt"][0]), px(L15["latchBolt"][1])
    defs = grad("bt", darker(GREY, 0.15), 0.25)
    files.append(write(out, "latch_bolt.svg", svg(w + 6, h + 6, plate(3, 3, w - 2, h - 2, 6, darker(GREY, 0.15), "bt", 2, 3), defs)))
    defs = rad("lf", [(0, lighter(GREY, 0.2)), (1, darker(GREY, 0.45))], 0.4, 0.35, 0.7)
    files.append(write(out, "latch_lamp_off.svg", svg(34, 34, circle(17, 17, 12, fill="url(#lf)", stroke=outline_of(GREY), stroke_width="3"), defs)))
    defs = rad("ln", [(0, "#EFFFD8"), (0.55, GREEN), (1, darker(GREEN, 0.2))], 0.4, 0.35, 0.7)
    files.append(write(out, "latch_lamp_on.svg", svg(34, 34, circle(17, 17, 12, fill="url(#ln)", stroke=outline_of(GREEN), stroke_width="3"), defs)))
    # a painted arc on the wall: this plank swings down onto its latch
    r = 120
    w = h = 2 * r + 40
    c = w / 2.0
    for name, a0, a1, tip in (("swing_cw", 275, 345, 345), ("swing_ccw", 195, 265, 195)):
        arcp = arc(c, c, r, a0, a1)
        ax, ay = c + r * math.cos(math.radians(tip)), c + r * math.sin(math.radians(tip))
        body = path(arcp, **stroke_kw(lighter(RED, 0.2), 8), stroke_dasharray="2 18", opacity="0.6")
        head_dir = tip + 90 if name == "swing_cw" else tip - 90
        body += path(arrowhead(ax, ay, head_dir, 24), fill=lighter(RED, 0.2), opacity="0.6")
        files.append(write(out, name + ".svg", svg(w, h, body)))
    files += write_props(out, 15, {
        "wash": wash("#E8C69A", 0.2),
        "tools": prop_toolboard(["saw", "hammer", "square", "wrench"], w=300, h=210),
        "timber": prop_stack(200, 300, [(40, -7), (44, -4), (38, -9)]),
        "clock": prop_clock(),
    }, L15["decor"])
    return files


# ---- level 16: the peg board --------------------------------------------------------------------------

# Peg positions on the board, in world units from the board's centre (y up), and the board's size: the room's
# layout file, which the room's builder reads too.
L16 = roomlayout.load(16)
L16_PEGS = {name: tuple(at) for name, at in L16["pegs"].items()}
L16_BOARD = tuple(L16["boardSize"])
L16_THREADS = L16["threads"]


def l16(out):
    files = []
    bw, bh = px(L16_BOARD[0]), px(L16_BOARD[1])
    w, h = bw + 20, bh + 24
    cx, cy = 6 + bw / 2.0, 6 + bh / 2.0
    defs = (lin("bw", [(0, "#A56D38"), (0.5, WOOD_LIGHT), (1, "#6B4220")], 0, 0, 0.9, 1)
            + lin("felt", [(0, mix(TEAL, "#FFFFFF", 0.08)), (1, darker(TEAL, 0.3))], 0, 0, 0.4, 1))
    body = [plate(6, 6, bw, bh, 36, WOOD_LIGHT, "bw", 8, 10),
            rect(34, 34, bw - 56, bh - 56, 20, fill="url(#felt)", stroke=outline_of(TEAL), stroke_width=STROKE)]
    # faint rings where each peg is driven in
    for x, y in L16_PEGS.values():
        body.append(circle(cx + x * PPU, cy - y * PPU, 46, fill="none", stroke="#FFF", stroke_width="3", opacity="0.12"))
    files.append(write(out, "board.svg", svg(w, h, "".join(body), defs)))

    # the loose red thread: a spool lying on the frame, its end tied to the first peg; the stroke strings it
    fx, fy = cx + L16_PEGS["First"][0] * PPU, cy - L16_PEGS["First"][1] * PPU
    sx, sy = 58, bh - 22
    loose = "M%s C%s %s %s" % (P(sx + 14, sy - 12), P(sx + 70, sy - 70), P(fx - 60, fy + 120), P(fx, fy + 14))
    defs = grad("spl", "#C89A62", 0.2)
    threads = (path(loose, **stroke_kw(darker(RED, 0.35), 8), opacity="0.3")
               + path(loose, **stroke_kw(RED, 5))
               + path(arc(fx, fy, 20, 40, 140), **stroke_kw(RED, 5)))
    spool = group(rect(-30, -22, 60, 10, 4, fill="url(#spl)", stroke=outline_of("#C89A62"), stroke_width="3")
                  + rect(-24, -13, 48, 26, 4, fill=RED, stroke=outline_of(RED), stroke_width="3")
                  + "".join(path("M%s V%s" % (P(-18 + k * 9, -11), n(11)), stroke=darker(RED, 0.25), stroke_width="2", opacity="0.6")
                            for k in range(5))
                  + rect(-30, 12, 60, 10, 4, fill="url(#spl)", stroke=outline_of("#C89A62"), stroke_width="3"),
                  transform="translate(%s %s) rotate(-12)" % (n(sx), n(sy)))
    files.append(write(out, "spool.svg", svg(w, h, spool, defs)))
    files.append(write(out, "threads.svg", svg(w, h, threads)))
    # the same thread pulled taut once the stroke has strung it, from the spool to the first peg
    taut = "M%s L%s" % (P(sx + 14, sy - 12), P(fx, fy + 14))
    files.append(write(out, "threads_taut.svg", svg(w, h, path(taut, **stroke_kw(darker(RED, 0.35), 8), opacity="0.3")
                                                    + path(taut, **stroke_kw(RED, 5)))))

    # a brass peg per peg, each wound with its own thread (the layout file names the colours)
    defs = rad("pg", [(0, lighter(BRASS, 0.5)), (0.6, BRASS), (1, darker(BRASS, 0.3))], 0.38, 0.35, 0.7)
    for name, colour in L16_THREADS.items():
        wound = (circle(38, 38, 34, fill="none", stroke=outline_of(colour), stroke_width="12")
                 + circle(38, 38, 34, fill="none", stroke=colour, stroke_width="8")
                 + "".join(path(arc(38, 38, 34, a, a + 16), **stroke_kw(lighter(colour, 0.35), 2), opacity="0.7")
                           for a in range(0, 360, 40)))
        files.append(write(out, "peg_%s.svg" % name, svg(80, 80, disc(38, 38, 26, BRASS, "pg") + wound
                                                        + circle(38, 38, 8, fill=darker(BRASS, 0.45), opacity="0.55"), defs)))

    # the spark that follows the finger
    defs = rad("sp", [(0, "#FFFFFF"), (0.35, lighter(BRASS, 0.3)), (1, BRASS, 0)])
    files.append(write(out, "spark.svg", svg(60, 60, circle(30, 30, 29, fill="url(#sp)"), defs)))

    # the card: a needle's pattern, three knots of thread in the order the stroke must reach their pegs, joined
    # by one stitched line from the ringed start to the arrow; where the pegs stand the player finds on the board
    cw, chh = 310, 320
    defs = lin("cd", [(0, lighter(PAPER, 0.4)), (1, mix(PAPER, WALL_MID, 0.35))], 0, 0, 0.3, 1)
    body = [shadow(rect(12, 18, cw - 24, chh - 28, 10), 6, 8),
            rect(12, 18, cw - 24, chh - 28, 10, fill="url(#cd)", stroke=outline_of(PAPER), stroke_width=STROKE)]
    knots = [L16_THREADS[name] for name in L16["order"]]
    xs = [68, 155, 242]
    ky = 150
    line = "M%s C%s %s %s C%s %s %s" % (P(xs[0], ky), P(xs[0] + 30, ky - 70), P(xs[1] - 30, ky - 70), P(xs[1], ky),
                                         P(xs[1] + 30, ky + 70), P(xs[2] - 30, ky + 70), P(xs[2] - 24, ky))
    # one unbroken line, with a fingertip on its start: the whole pattern is drawn without lifting the finger
    body.append(path(line, fill="none", stroke=WOOD_DARK, stroke_width="5", stroke_linecap="round"))
    body.append(path(arrowhead(xs[2] - 12, ky, 0, 20), fill=WOOD_DARK))
    for x, colour in zip(xs, knots):
        body.append(circle(x, ky, 22, fill=colour, stroke=outline_of(colour), stroke_width="4"))
        body.append(path(arc(x, ky, 13, 200, 320), **stroke_kw(lighter(colour, 0.4), 3), opacity="0.8"))
    body.append(circle(xs[0], ky, 33, fill="none", stroke=WOOD_DARK, stroke_width="4"))
    skin, nail = "#E9B98E", "#F8DCC4"
    finger = group(rect(-13, 0, 26, 70, 13, fill=skin, stroke=outline_of(skin), stroke_width="3")
                   + ellipse(0, 12, 7, 8, fill=nail, stroke=darker(skin, 0.3), stroke_width="1.5")
                   + path("M%s Q%s %s" % (P(-8, 40), P(0, 44), P(8, 40)), **stroke_kw(darker(skin, 0.3), 2), opacity="0.6"),
                   transform="translate(%s %s) rotate(-28)" % (n(xs[0] - 4), n(ky + 10)))
    body.append(finger)
    # under a rule, the same kind of line with a gap where a finger was lifted, crossed out: one stroke, no break
    body.append(path("M%s H%s" % (P(30, 246), P(cw - 30, 246)), stroke=mix(PAPER, WOOD_DARK, 0.35), stroke_width="2"))
    gy, gx = 280, cw / 2.0
    body.append(path("M%s Q%s %s" % (P(gx - 100, gy), P(gx - 62, gy - 22), P(gx - 26, gy)), **stroke_kw(WOOD_DARK, 5)))
    body.append(path("M%s Q%s %s" % (P(gx + 26, gy), P(gx + 62, gy + 22), P(gx + 100, gy)), **stroke_kw(WOOD_DARK, 5)))
    body.append(path("M%s L%s M%s L%s" % (P(gx - 15, gy - 15), P(gx + 15, gy + 15), P(gx + 15, gy - 15), P(gx - 15, gy + 15)),
                     **stroke_kw(RED, 6)))
    # a needle along the top: this is a sewing pattern
    body.append(path("M%s L%s" % (P(100, 62), P(262, 52)), **stroke_kw(GREY, 5)))
    body.append(ellipse(252, 52.6, 7, 3, fill="none", stroke=darker(GREY, 0.3), stroke_width="2"))
    # the pin that holds the card
    body.append(circle(34, 38, 10, fill=RED, stroke=outline_of(RED), stroke_width="3"))
    files.append(write(out, "card.svg", svg(cw, chh, "".join(body), defs)))
    files += write_props(out, 16, {
        "wash": wash("#E7A58C", 0.07),
        # bare bobbins of plain wood and a bottle: nothing on the shelf has a peg's colour to be taken for a clue
        "spools": prop_shelf([("spool", "#CDB48E"), ("spool", "#BFA37A"), ("bottle", "#B9C4C0")]),
        "sewing": prop_toolboard(["scissors", "hoop"], w=220, h=200),
        # plain wool, none of a key thread's colour
        "basket": prop_basket([TEAL, "#CDB48E", "#9FB1A8"]),
    }, L16["decor"])
    return files


# ---- level 18: a crate on the floor and things hung on hooks ------------------------------------------

L18 = roomlayout.load(18)
# The crate's back: as wide as its walls stand apart, as tall as they are (the room's layout file, which its builder
# reads too); the things' sizes likewise.
L18_CRATE = (2 * L18["crateHalfWidth"] + L18["crateWall"][0], L18["crateWall"][1] + 0.05)
L18_ITEMS = {item["name"]: tuple(item["size"]) for item in L18["items"]}


def weight_icon(cx, cy, s, colour):
    """A shop weight: a trapezoid with a ring handle."""
    o = outline_of(colour)
    return (circle(cx, cy - s * 0.55, s * 0.22, fill="none", stroke=o, stroke_width=n(s * 0.12))
            + path("M%s L%s L%s L%s Z" % (P(cx - s * 0.32, cy - s * 0.34), P(cx + s * 0.32, cy - s * 0.34), P(cx + s * 0.55, cy + s * 0.45),
                                           P(cx - s * 0.55, cy + s * 0.45)), fill=colour, stroke=o, stroke_width="4", stroke_linejoin="round"))


def glass_icon(cx, cy, s, colour):
    """The fragile mark: a wine glass."""
    return (path("M%s L%s Q%s %s %s Z" % (P(cx - s * 0.36, cy - s * 0.6), P(cx + s * 0.36, cy - s * 0.6), P(cx + s * 0.36, cy), "",
                                          P(cx - s * 0.36, cy - s * 0.6)), fill="none")
            + path("M%s L%s C%s %s %s C%s %s %s Z" % (P(cx - s * 0.36, cy - s * 0.62), P(cx + s * 0.36, cy - s * 0.62),
                                                     P(cx + s * 0.4, cy - s * 0.1), P(cx + s * 0.1, cy + s * 0.02), P(cx, cy + s * 0.02),
                                                     P(cx - s * 0.1, cy + s * 0.02), P(cx - s * 0.4, cy - s * 0.1), P(cx - s * 0.36, cy - s * 0.62)),
                   fill="none", stroke=colour, stroke_width="6", stroke_linejoin="round")
            + path("M%s V%s M%s H%s" % (P(cx, cy + s * 0.02), n(cy + s * 0.5), P(cx - s * 0.26, cy + s * 0.52), n(cx + s * 0.26)),
                   **stroke_kw(colour, 6)))


def coil(x, y0, y1, turns, colour, width):
    """A coil spring hanging from (x, y0) to (x, y1): a short straight lead at each end, the turns between; the
    same number of turns on every spring, so a longer one plainly reads as stretched further."""
    lead = 8
    top, bottom = y0 + lead, y1 - lead
    pts = [(x, y0), (x, top)]
    step = (bottom - top) / (2.0 * turns)
    for k in range(2 * turns):
        pts.append((x + (width / 2.0 if k % 2 == 0 else -width / 2.0), top + step * (k + 0.5)))
    pts += [(x, bottom), (x, y1)]
    return "M" + " L".join(P(a, b) for a, b in pts)


def spring_icon(cx, top, length, colour):
    """The card's spring: a coil of the given length with a shop weight hanging from it."""
    d = coil(cx, top, top + length, 3, colour, 24)
    return path(d, **stroke_kw(colour, 4)) + weight_icon(cx, top + length + 10, 15, colour)


def l18(out):
    files = []
    cw, ch = px(L18_CRATE[0]), px(L18_CRATE[1])
    defs = lin("cb", [(0, "#7A4B22"), (1, "#4E2E12")], 0, 0, 0.3, 1)
    slats = "".join(path("M%s H%s" % (P(14, 6 + ch * t), n(cw - 2)), stroke=darker(WOOD_DARK, 0.2), stroke_width="3", opacity="0.5")
                    for t in (0.25, 0.5, 0.75))
    back = (shadow(rect(6, 6, cw, ch, 12), 6, 8)
            + rect(6, 6, cw, ch, 12, fill="url(#cb)", stroke=outline_of(WOOD_LIGHT), stroke_width=STROKE)
            + slats
            # the corner posts
            + rect(6, 6, 16, ch, 6, fill="#8B5A2B", stroke=outline_of(WOOD_LIGHT), stroke_width="3")
            + rect(cw - 10, 6, 16, ch, 6, fill="#8B5A2B", stroke=outline_of(WOOD_LIGHT), stroke_width="3"))
    files.append(write(out, "crate_back.svg", svg(cw + 16, ch + 18, back, defs)))

    fh = px(2 * L18["crateFrontHeight"])
    defs = grad("cf", "#A0662F", 0.18)
    front = plate(6, 6, cw, fh, 10, "#A0662F", "cf")
    front += path("M%s V%s M%s V%s" % (P(26, 12), n(fh), P(cw - 14, 12), n(fh)), stroke=outline_of(WOOD_LIGHT),
                  stroke_width="3", opacity="0.6")
    # the stencilled marks of a shipping crate: this way up
    for ax in (cw / 2 - 22, cw / 2 + 22):
        front += path("M%s V%s" % (P(ax, fh), n(22)), **stroke_kw(darker(WOOD_DARK, 0.1), 5), opacity="0.7")
        front += path(arrowhead(ax, 12, 270, 12), fill=darker(WOOD_DARK, 0.1), opacity="0.7")
    files.append(write(out, "crate_front.svg", svg(cw + 16, fh + 18, front, defs)))

    # the packing card: the crate drawn in section, four layers; in each of the lower three a hanging spring, the
    # longest at the bottom, and the glass mark on top: what pulls its spring furthest goes in first
    w, h = 230, 350
    defs = lin("pc", [(0, lighter(PAPER, 0.4)), (1, mix(PAPER, WALL_MID, 0.35))], 0, 0, 0.3, 1)
    body = (shadow(rect(10, 10, w - 24, h - 24, 10), 6, 8)
            + rect(10, 10, w - 24, h - 24, 10, fill="url(#pc)", stroke=outline_of(PAPER), stroke_width=STROKE)
            + circle(w / 2 - 7, 24, 8, fill=RED, stroke=outline_of(RED), stroke_width="3"))
    bx0, bx1, by0, by1 = 62, w - 30, 40, h - 30
    layers = 4
    layer = (by1 - by0) / float(layers)
    body += path("M%s V%s H%s V%s" % (P(bx0, by0), n(by1), n(bx1), n(by0)), **stroke_kw(WOOD_LIGHT, 6))
    for k in range(1, layers):
        body += path("M%s H%s" % (P(bx0 + 8, by0 + layer * k), n(bx1 - 8)), **stroke_kw(WOOD_LIGHT, 3), stroke_dasharray="8 8")
    cx = (bx0 + bx1) / 2
    body += glass_icon(cx, by0 + layer * 0.5, layer * 0.75, RED)
    ink = darker(GREY, 0.35)
    for k, length in ((1, 18), (2, 30), (3, 42)):
        top = by0 + layer * k + 3
        body += path("M%s H%s" % (P(cx - 14, top), n(cx + 14)), **stroke_kw(ink, 4))
        body += spring_icon(cx, top, length, ink)
    # this way up, along the side
    body += path("M%s V%s" % (P(34, by1 - 6), n(by0 + 22)), **stroke_kw(INK, 6))
    body += path(arrowhead(34, by0 + 4, 270, 20), fill=INK)
    files.append(write(out, "card.svg", svg(w, h, body, defs)))

    # each thing's spring, from the rail's lower edge down into its hook's ring: as long as the thing stretches it
    rack_bottom = L18["rack"][1] - L18["rackUnder"]
    for item in L18["items"]:
        length = round(px(rack_bottom - (item["hook"][1] + L18["springIntoRing"])))
        d = coil(20, 0, length, 5, GREY, 26)
        body = (path(d, **stroke_kw(outline_of(GREY), 8))
                + path(d, **stroke_kw(lighter(GREY, 0.35), 4)))
        files.append(write(out, "spring_%s.svg" % item["name"].lower(), svg(40, int(round(length)), body)))

    # the rail the springs hang from
    w, h = px(L18["rackWidth"]), 50
    defs = grad("rk", "#A0662F", 0.2)
    body = plate(4, 8, w - 12, 30, 10, "#A0662F", "rk", 4, 6)
    body += "".join(circle(x, 23, 5, fill=darker(GREY, 0.2), stroke=outline_of(GREY), stroke_width="2") for x in (26, w - 30))
    files.append(write(out, "rack.svg", svg(w, h, body, defs)))

    # the toolbox: steel-cornered and riveted, heavy; its handle folded flat on the lid, so things stack on it
    w, h = px(L18_ITEMS["Toolbox"][0]), px(L18_ITEMS["Toolbox"][1])
    defs = grad("tb", RED, 0.2) + grad("th", GREY, 0.25)
    steel = darker(GREY, 0.2)
    body = (plate(6, 6, w, h - 6, 10, RED, "tb")
            + rect(6, 6 + (h - 6) * 0.34, w, 7, fill=darker(RED, 0.3), opacity="0.6")
            + plate(w / 2 - 40, 9, 92, 12, 6, GREY, "th", 2, 2)
            + rect(w / 2 - 10, 6 + (h - 6) * 0.42, 32, 18, 4, fill=BRASS, stroke=outline_of(BRASS), stroke_width="3")
            + "".join(path(d, fill=steel, stroke=outline_of(GREY), stroke_width="3", stroke_linejoin="round") for d in (
                "M6 %s V16 Q6 6 16 6 H%s V%s H%s Z" % (n(6 + 26), n(6 + 26), n(14), n(14)),
                "M%s 6 H%s Q%s 6 %s 16 V%s H%s V%s Z" % (n(w + 6 - 26), n(w - 4), n(w + 6), n(w + 6), n(32), n(w - 2), n(14)),
                "M6 %s V%s Q6 %s 16 %s H32 V%s H14 Z" % (n(h - 26), n(h - 10), n(h), n(h), n(h - 8)),
                "M%s %s V%s Q%s %s %s %s H%s V%s H%s Z" % (n(w + 6), n(h - 26), n(h - 10), n(w + 6), n(h), n(w - 4), n(h), n(w - 20),
                                                        n(h - 8), n(w - 2))))
            + "".join(circle(x, y, 3.5, fill=lighter(GREY, 0.4)) for x in (22, w - 10) for y in (26, h - 18)))
    files.append(write(out, "toolbox.svg", svg(w + 14, h + 12, body, defs)))

    # a stack of books tied with string
    w, h = px(L18_ITEMS["Books"][0]), px(L18_ITEMS["Books"][1])
    cols = [TEAL, BRASS, "#7C4E8C"]
    defs = "".join(grad("bk%d" % i, c, 0.18) for i, c in enumerate(cols))
    bh = (h - 6) / 3.0
    body = ""
    for i, c in enumerate(cols):
        inset = (6, 14, 2)[i]
        y = 6 + i * bh
        body += plate(6 + inset, y, w - 2 * inset - 4, bh - 2, 6, c, "bk%d" % i, 3, 4)
        body += rect(w - inset - 22, y + 5, 6, bh - 12, fill=lighter(c, 0.45), opacity="0.7")
    body += path("M%s V%s" % (P(w / 2, 6), n(h - 2)), **stroke_kw(darker(PAPER, 0.25), 5))
    files.append(write(out, "books.svg", svg(w + 12, h + 10, body, defs)))

    # a jar of buttons with a brass lid
    w, h = px(L18_ITEMS["Jar"][0]), px(L18_ITEMS["Jar"][1])
    defs = (lin("jg", [(0, "#DDEFEE"), (1, "#9FC4C3")], 0, 0, 0.8, 1) + grad("jl", BRASS, 0.2))
    body = (shadow(rect(6, 20, w - 6, h - 20, 22), 5, 7)
            + rect(6, 20, w - 6, h - 20, 22, fill="url(#jg)", stroke=outline_of(TEAL), stroke_width=STROKE, opacity="0.95")
            + "".join(circle(6 + (w - 6) * fx, 20 + (h - 20) * fy, 11, fill=c, stroke=outline_of(c), stroke_width="3")
                      for fx, fy, c in ((0.3, 0.72, RED), (0.62, 0.78, BRASS), (0.45, 0.52, TEAL), (0.7, 0.5, RED),
                                        (0.28, 0.4, BRASS)))
            + path("M%s V%s" % (P(20, 34), n(h - 20)), **stroke_kw("#FFFFFF", 6), opacity="0.5")
            + plate(12, 6, w - 18, 22, 6, BRASS, "jl", 3, 3))
    files.append(write(out, "jar.svg", svg(w + 8, h + 12, body, defs)))

    # an old flat iron: small, solid cast iron, heavier than it looks; its grip across the top, so things stack on it
    w, h = px(L18_ITEMS["Iron"][0]), px(L18_ITEMS["Iron"][1])
    iron = "#4B4F55"
    defs = grad("ir", iron, 0.25) + grad("ig", WOOD_LIGHT, 0.2)
    sole = h * 0.45
    base = "M6 %s H%s Q%s %s %s %s H22 Q6 %s 6 %s Z" % (n(h), n(w - 2), n(w + 6), n(h - 6), n(w - 34), n(sole), n(sole), n(h - 10))
    body = (shadow(path(base), 5, 6)
            + path(base, fill="url(#ir)", stroke=outline_of(iron), stroke_width=STROKE, stroke_linejoin="round")
            + path("M10 %s H%s" % (n(h - 9), n(w - 12)), **stroke_kw(lighter(iron, 0.35), 3), opacity="0.7")
            + path("M24 %s V%s M%s %s V%s" % (n(sole), n(18), n(w - 44), n(sole), n(18)), **stroke_kw(outline_of(iron), 9))
            + plate(16, 6, w - 52, 16, 7, WOOD_LIGHT, "ig", 2, 2))
    files.append(write(out, "iron.svg", svg(w + 12, h + 8, body, defs)))

    # a brass wall hook
    defs = grad("hk", BRASS, 0.25)
    body = (shadow(circle(40, 22, 16), 4, 5) + circle(40, 22, 16, fill="url(#hk)", stroke=outline_of(BRASS), stroke_width=STROKE)
            + path("M40 34 V52 Q40 66 54 66 Q66 66 66 54", **stroke_kw(outline_of(BRASS), 13))
            + path("M40 34 V52 Q40 66 54 66 Q66 66 66 54", **stroke_kw(BRASS, 7))
            + circle(40, 22, 5, fill=darker(BRASS, 0.4)))
    files.append(write(out, "hook.svg", svg(84, 80, body, defs)))
    files += write_props(out, 18, {
        "wash": wash("#C9D8A8", 0.08),
        "shelf": prop_shelf([("jar", RED), ("bottle", GREEN), ("jar", BRASS), ("box", "#A0662F")], w=220),
        "lantern": prop_lantern(),
        "barrel": prop_barrel(),
    }, L18["decor"])
    return files


# ---- level 17: turning discs with a window over a plate of hidden figures ------------------------------

# The disc radius (world units) and each tile's turn and figure: the room's layout file, which its builder reads too.
L17 = roomlayout.load(17)
L17_DISC_R = L17["discRadius"]
L17_WINDOW = (0.36, 0.2)   # window: distance from the centre, radius
# Each tile: the angle it turns to (degrees, counter-clockwise) and the figure of the code its window then shows.
# A turn of -270 ends at -90 (half a turn one way, a quarter back).
# Disc i shows the figure of the code at its place (layout "places"), and its plate carries place + 1 pips: the code
# is read by the pips, not left to right.
L17_TILES = [(deg, L17["code"][place], place + 1) for deg, place in zip(L17["turns"], L17["places"])]


def pips(x, y, count, r=6, step=17, colour=INK):
    """Dice pips, one to four, in a square of two by two from (x, y)."""
    spots = {1: [(0.5, 0.5)], 2: [(0, 0), (1, 1)], 3: [(0, 0), (0.5, 0.5), (1, 1)], 4: [(0, 0), (1, 0), (0, 1), (1, 1)]}[count]
    return "".join(circle(x + a * step, y + b * step, r, fill=colour) for a, b in spots)


def circle_d(cx, cy, r):
    return "M%s A%s %s 0 1 0 %s A%s %s 0 1 0 %s Z" % (P(cx + r, cy), n(r), n(r), P(cx - r, cy), n(r), n(r), P(cx + r, cy))


def order_card():
    w, h = 250, 84
    defs = lin("oc", [(0, lighter(PAPER, 0.4)), (1, mix(PAPER, WALL_MID, 0.35))], 0, 0, 0.3, 1)
    body = (shadow(rect(6, 6, w - 16, h - 16, 10), 4, 5)
            + rect(6, 6, w - 16, h - 16, 10, fill="url(#oc)", stroke=outline_of(PAPER), stroke_width="3"))
    for k in range(4):
        x = 22 + k * 52
        body += rect(x, 18, 40, 40, 8, fill=CREAM, stroke=outline_of(BRASS), stroke_width="2") + pips(x + 11, 29, k + 1, r=4, step=18)
    body += path("M%s H%s" % (P(30, h - 16), n(w - 40)), **stroke_kw(WOOD_DARK, 3)) + path(arrowhead(w - 28, h - 16, 0, 12), fill=WOOD_DARK)
    return w, h, body, defs


def l17(out):
    files = []
    s = px(1.56)
    c = s / 2.0
    wd, wr = L17_WINDOW[0] * PPU, L17_WINDOW[1] * PPU
    for i, (deg, fig, count) in enumerate(L17_TILES):
        end = deg if deg != -270 else -90
        a = math.radians(end)
        # the window's centre once turned (y down in the file)
        fx, fy = c - math.sin(a) * wd, c - math.cos(a) * wd
        defs = (grad("fr", BRASS, 0.25) + rad("pl", [(0, lighter(PAPER, 0.3)), (1, mix(PAPER, WALL_MID, 0.5))], 0.4, 0.35, 0.8))
        body = plate(6, 6, s - 16, s - 16, 26, BRASS, "fr")
        body += circle(c, c, L17_DISC_R * PPU + 8, fill="url(#pl)", stroke=outline_of(BRASS), stroke_width=STROKE)
        body += digit(fig, fx - 12, fy - 21, 42, INK, width=13)
        # the plate's pips in its top left corner, on a cream spot: this figure's place in the code
        body += circle(30, 30, 25, fill=CREAM, stroke=outline_of(BRASS), stroke_width="3") + pips(21.5, 21.5, count, r=5, step=17)
        files.append(write(out, "back_%d.svg" % i, svg(s, s, body, defs)))

    r = L17_DISC_R * PPU
    d = 2 * int(r) + 24
    c = d / 2.0
    defs = rad("dk", [(0, lighter(TEAL, 0.3)), (0.7, TEAL), (1, darker(TEAL, 0.3))], 0.38, 0.35, 0.75)
    face = circle_d(c, c, r) + circle_d(c, c - wd, wr)
    body = (group(path(face, fill_rule="evenodd"), transform="translate(4 6)", fill="#000", opacity="0.18")
            + path(face, fill="url(#dk)", fill_rule="evenodd", stroke=outline_of(TEAL), stroke_width=STROKE)
            # the window's rim and the turning arrow engraved round the centre
            + circle(c, c - wd, wr, fill="none", stroke=BRASS, stroke_width="5")
            + path(arc(c, c, r * 0.6, 25, 140), **stroke_kw(lighter(TEAL, 0.45), 7))
            + path(arrowhead(c + r * 0.6 * math.cos(math.radians(150)), c + r * 0.6 * math.sin(math.radians(150)),
                             240, 20), fill=lighter(TEAL, 0.45))
            + circle(c, c, 13, fill=BRASS, stroke=outline_of(BRASS), stroke_width="3")
            + path(arc(c, c, r - 10, 200, 250), **stroke_kw("#FFFFFF", 5), opacity="0.4"))
    files.append(write(out, "disc.svg", svg(d, d, body, defs)))

    # the rail of lamps under the discs that burns down while all four stand turned, an hourglass at its left end
    lamps = L17["lamps"]
    rail_x, rail_y = lamps["rail"]
    rw, rh = int(round(lamps["railSize"][0] * PPU)), int(round(lamps["railSize"][1] * PPU))
    defs = grad("rl", WOOD_LIGHT, 0.25)
    body = shadow(rect(6, 6, rw - 14, rh - 14, 16), 4, 5) + rect(6, 6, rw - 14, rh - 14, 16, fill="url(#rl)",
                                                              stroke=outline_of(WOOD_LIGHT), stroke_width="3")
    hx, hy = 30, rh / 2.0 - 3
    body += path("M%s H%s L%s L%s H%s L%s Z" % (P(hx - 10, hy - 12), n(hx + 10), P(hx + 2, hy), P(hx + 10, hy + 12),
                                                 n(hx - 10), P(hx - 2, hy)),
                 fill=lighter(SKY, 0.4), stroke=outline_of(CREAM), stroke_width="2")
    body += path("M%s H%s L%s Z" % (P(hx - 7, hy + 11), n(hx + 7), P(hx, hy + 5)), fill=BRASS)
    for k in range(lamps["count"]):
        x = rw / 2.0 + (lamps["firstX"] + k * lamps["pitch"] - rail_x) * PPU
        y = rh / 2.0 - 3 - (lamps["y"] - rail_y) * PPU
        body += circle(x, y, 11, fill=darker(WOOD_DARK, 0.1), stroke=outline_of(WOOD_LIGHT), stroke_width="2")
    files.append(write(out, "lamp_rail.svg", svg(rw, rh, body, defs)))
    defs = rad("lo", [(0, "#FFF6D0"), (0.6, BRASS), (1, darker(BRASS, 0.2))], 0.4, 0.35, 0.7)
    files.append(write(out, "lamp_on.svg", svg(28, 28, circle(14, 14, 11, fill="url(#lo)", stroke=outline_of(BRASS),
                                                                stroke_width="2"), defs)))
    files += write_props(out, 17, {
        "wash": wash("#BFD3D0", 0.12),
        "clock": prop_clock(70),
        # a quiet landscape rather than meshing gears, which read as a clue that the discs are linked
        "frame": prop_frame(200, 150, "hills"),
        # a card over the keypad: one pip, two, three, four, an arrow: the order the figures are typed in
        "order": order_card(),
        "shelf": prop_shelf([("gear", BRASS), ("box", TEAL), ("gear", GREY), ("bottle", RED)], w=260),
        "plant": prop_plant(),
    }, L17["decor"])
    return files


# ---- level 20: things on nails, shaken down one by one; the key last ----------------------------------

L20_KEY = (0.9, 0.42)
L20_KEY_SCALE = 0.8


def l20(out):
    files = []
    # the painting: a framed landscape
    w, h = px(1.2), px(0.95)
    defs = (grad("pf", "#A0662F", 0.25) + lin("sk", [(0, lighter(SKY, 0.3)), (1, SKY)])
            + lin("hl", [(0, lighter(GREEN, 0.2)), (1, darker(GREEN, 0.2))]))
    body = (plate(4, 4, w - 8, h - 8, 10, "#A0662F", "pf")
            + rect(22, 22, w - 44, h - 44, 4, fill="url(#sk)", stroke=outline_of("#A0662F"), stroke_width="3")
            + path("M22 %s Q%s %s %s %s T%s %s V%s H22Z" % (n(h - 50), n(w * 0.3), n(h * 0.35), n(w * 0.55), n(h - 60),
                                                         n(w - 22), n(h * 0.45), n(h - 22)), fill="url(#hl)")
            + circle(w * 0.72, h * 0.32, 14, fill=BRASS))
    files.append(write(out, "painting.svg", svg(w + 6, h + 8, body, defs)))

    # a calendar with a spiral top and a red date square
    w, h = px(0.75), px(1.0)
    defs = lin("cp", [(0, lighter(PAPER, 0.4)), (1, mix(PAPER, WALL_MID, 0.4))], 0, 0, 0.3, 1) + grad("ch", RED, 0.15)
    body = (shadow(rect(4, 10, w - 8, h - 14, 8), 5, 7)
            + rect(4, 10, w - 8, h - 14, 8, fill="url(#cp)", stroke=outline_of(PAPER), stroke_width=STROKE)
            + rect(4, 10, w - 8, 34, 8, fill="url(#ch)", stroke=outline_of(RED), stroke_width="3")
            + "".join(circle(18 + i * (w - 36) / 4.0, 12, 5, fill="none", stroke=darker(GREY, 0.3), stroke_width="3")
                      for i in range(5))
            + "".join(rect(16 + (i % 4) * 21, 58 + (i // 4) * 18, 14, 11, 2, fill=WALL_MID) for i in range(16))
            + rect(16 + 2 * 21, 58 + 18, 14, 11, 2, fill=RED))
    files.append(write(out, "calendar.svg", svg(w + 4, h + 4, body, defs)))

    # a horseshoe, points up
    w = h = px(0.62)
    defs = grad("hs", GREY, 0.3)
    u = "M%s V%s A%s %s 0 0 0 %s V%s" % (P(18, 14), n(h * 0.52), n(w / 2 - 18), n(w / 2 - 18), P(w - 18, h * 0.52), n(14))
    body = (group(path(u, **stroke_kw("#000", 26)), transform="translate(4 5)", opacity="0.18")
            + path(u, **stroke_kw(outline_of(GREY), 26)) + path(u, **stroke_kw("url(#hs)", 18))
            + "".join(circle(x, y, 3, fill=darker(GREY, 0.4)) for x, y in ((18, 30), (18, 52), (w - 18, 30), (w - 18, 52)))
            # a magnet's painted poles
            + rect(7, 6, 22, 16, 3, fill=RED, stroke=outline_of(RED), stroke_width="3")
            + rect(w - 29, 6, 22, 16, 3, fill=RED, stroke=outline_of(RED), stroke_width="3"))
    files.append(write(out, "horseshoe.svg", svg(w + 6, h + 8, body, defs)))

    # the key: bow on the left, bit on the right
    w, h = px(L20_KEY[0]), px(L20_KEY[1])
    cy = h / 2.0
    defs = grad("ky", BRASS, 0.28)
    shape = ("M%s A31 31 0 1 0 %s L%s L%s L%s L%s L%s L%s L%s L%s Z" % (
        P(64, cy - 12), P(64, cy + 12), P(w - 70, cy + 12), P(w - 70, cy + 28), P(w - 52, cy + 28), P(w - 52, cy + 12),
        P(w - 36, cy + 12), P(w - 36, cy + 24), P(w - 8, cy + 24), P(w - 8, cy - 12)))
    body = (group(path(shape), transform="translate(4 5)", fill="#000", opacity="0.18")
            + path(shape, fill="url(#ky)", stroke=outline_of(BRASS), stroke_width=STROKE, stroke_linejoin="round")
            + circle(36, cy, 11, fill=WALL_LIGHT, stroke=outline_of(BRASS), stroke_width="3")
            + path("M%s H%s" % (P(70, cy - 4), n(w - 16)), **stroke_kw("#FFF3C4", 4), opacity="0.7"))
    # drawn at four fifths, so that it sits inside an inventory slot with room to spare
    k = L20_KEY_SCALE
    files.append(write(out, "key.svg", svg(int(round(w * k)), int(round((h + 6) * k)), group(body, transform="scale(%s)" % n(k)), defs)))

    # the glass vase the key drops into: a pale back, and a clear front with its rim and a gleam, drawn over the key
    L20 = roomlayout.load(20)
    vw, vh = L20["vase"]["size"]
    w, h = px(vw), px(vh)
    t = L20["vase"]["wall"] * PPU
    glass = "M%s L%s Q%s %s L%s Q%s %s L%s Z" % (P(6, 10), P(14, h - 24), P(16, h - 4), P(40, h - 4), P(w - 40, h - 4),
                                                 P(w - 16, h - 4), P(w - 14, h - 24), P(w - 6, 10))
    defs = lin("vb", [(0, lighter(SKY, 0.45)), (1, lighter(SKY, 0.2))], 0, 0, 1, 0)
    files.append(write(out, "vase_back.svg", svg(w, h, shadow(path(glass), 5, 6) + path(glass, fill="url(#vb)", opacity="0.55"), defs)))
    front = (path(glass, fill=lighter(SKY, 0.5), opacity="0.28", stroke=darker(SKY, 0.35), stroke_width=STROKE)
             + rect(0, 2, w, 16, 8, fill=lighter(SKY, 0.55), stroke=darker(SKY, 0.35), stroke_width="3")
             + path("M%s L%s" % (P(t + 12, 30), P(t + 18, h - 34)), **stroke_kw("#FFFFFF", 7), opacity="0.6")
             + path("M%s L%s" % (P(t + 30, 34), P(t + 33, 70)), **stroke_kw("#FFFFFF", 4), opacity="0.5"))
    files.append(write(out, "vase_front.svg", svg(w, h, front)))

    # a nail
    defs = rad("nl", [(0, lighter(GREY, 0.5)), (1, darker(GREY, 0.3))], 0.35, 0.35, 0.7)
    files.append(write(out, "nail.svg", svg(30, 30, shadow(circle(14, 14, 9), 2, 3)
                                             + circle(14, 14, 9, fill="url(#nl)", stroke=outline_of(GREY), stroke_width="3"), defs)))

    # a little plaque: a phone with up-and-down strokes, "shake it"
    w, h = 200, 170
    defs = grad("sp", PAPER, 0.12)
    body = (plate(6, 6, w - 16, h - 18, 18, PAPER, "sp")
            + rect(w / 2 - 26, 30, 52, 92, 10, fill=TEAL, stroke=outline_of(TEAL), stroke_width=STROKE)
            + rect(w / 2 - 18, 42, 36, 62, 4, fill=lighter(SKY, 0.35))
            + path("M%s V%s M%s V%s" % (P(40, 44), n(108), P(w - 40, 44), n(108)), **stroke_kw(RED, 7))
            + path(arrowhead(40, 34, 270, 18) + arrowhead(40, 118, 90, 18) + arrowhead(w - 40, 34, 270, 18)
                   + arrowhead(w - 40, 118, 90, 18), fill=RED))
    files.append(write(out, "shake_sign.svg", svg(w, h, body, defs)))
    files += write_props(out, 20, {
        "wash": wash("#D9E6C2", 0.1),
        "window": prop_window(),
        "sconce": prop_sconce(),
        "rug": prop_rug(640, 80, mix(RED, WOOD_LIGHT, 0.35), BRASS),
    }, roomlayout.load(20)["decor"])
    return files


# ---- level 21: a tilting maze with the button at the top ---------------------------------------------

# The maze board (world units): inner box, wall and shelf thickness, shelves (y centre, x from, x to): the room's
# layout file, from which its builder makes the walls too.
L21 = roomlayout.load(21)
L21_INNER = tuple(L21["inner"][k] for k in ("left", "bottom", "right", "top"))
L21_WALL = L21["wall"]
L21_SHELF = L21["shelf"]
L21_SHELVES = [(s["y"], s["from"], s["to"]) for s in L21["shelves"]]


def l21(out):
    files = []
    x0, y0, x1, y1 = L21_INNER
    t = L21_WALL
    W, H = px(x1 - x0 + 2 * t) + 20, px(y1 - y0 + 2 * t) + 24
    ox, oy = x0 - t, y1 + t          # world point at the picture's (6, 6)

    def X(x):
        return 6 + (x - ox) * PPU

    def Y(y):
        return 6 + (oy - y) * PPU

    defs = (lin("mf", [(0, "#A56D38"), (0.5, WOOD_LIGHT), (1, "#6B4220")], 0, 0, 0.9, 1)
            + lin("mb", [(0, lighter(WALL_MID, 0.15)), (1, darker(WALL_MID, 0.12))], 0, 0, 0.5, 1)
            + grad("sh", "#A0662F", 0.2, 0, 1))
    body = [plate(6, 6, px(x1 - x0 + 2 * t), px(y1 - y0 + 2 * t), 24, WOOD_LIGHT, "mf", 8, 10),
            rect(X(x0), Y(y1), px(x1 - x0), px(y1 - y0), 8, fill="url(#mb)", stroke=outline_of(WOOD_LIGHT), stroke_width="3")]
    for (y, a, b) in L21_SHELVES:
        body.append(shadow(rect(X(a), Y(y + L21_SHELF / 2), px(b - a), px(L21_SHELF), 6), 3, 5))
        body.append(rect(X(a), Y(y + L21_SHELF / 2), px(b - a), px(L21_SHELF), 6, fill="url(#sh)",
                         stroke=outline_of("#A0662F"), stroke_width="3"))
    files.append(write(out, "maze.svg", svg(W, H, "".join(body), defs)))

    # the arrow up the middle of each floor (the way goes up), faint, and lit once the ball has climbed past it
    def climb_arrow(colour, opacity, glow):
        body = ""
        if glow:
            body += circle(32, 34, 28, fill=lighter(BRASS, 0.45), opacity="0.5")
        body += path(arrowhead(32, 12, 270, 30), fill=colour, opacity=opacity,
                     stroke=outline_of(colour) if glow else "none", stroke_width="3" if glow else "0")
        body += path("M32 40 V54", **stroke_kw(colour, 7), opacity=opacity)
        return svg(64, 64, body)
    files.append(write(out, "climb_off.svg", climb_arrow(darker(WALL_MID, 0.15), "0.55", False)))
    files.append(write(out, "climb_on.svg", climb_arrow(darker(BRASS, 0.05), "1", True)))

    steel = "#7F98A8"
    defs = rad("bl", [(0, "#FFFFFF"), (0.3, lighter(steel, 0.3)), (1, darker(steel, 0.35))], 0.35, 0.32, 0.75)
    files.append(write(out, "ball.svg", svg(66, 66, disc(31, 31, 29, steel, "bl"), defs)))

    # the button: a red push plate on a plunger that slides up into its housing under the ceiling; chevrons on
    # its face say "push up". The picture's centre is the button's own point; the plate is the collider's box.
    L21 = roomlayout.load(21)
    bw, bh = L21["buttonBox"]
    plate_top = -(L21["buttonBoxOffsetY"] + bh / 2.0) * PPU       # y down from the picture's centre
    w, h = int(bw * PPU) + 24, int(2 * (L21["buttonTravel"] + 0.1) * PPU)
    cy = h / 2.0
    top, bottom = cy + plate_top, cy + plate_top + bh * PPU
    defs = grad("bh", GREY, 0.25) + grad("bc", RED, 0.2)
    body = (shadow(rect(12, top, w - 24, bottom - top, 12), 3, 4)
            + rect(12, top, w - 24, bottom - top, 12, fill="url(#bc)", stroke=outline_of(RED), stroke_width=STROKE)
            + "".join(path("M%s L%s L%s" % (P(w / 2.0 - 14, c + 5), P(w / 2.0, c - 5), P(w / 2.0 + 14, c + 5)), **stroke_kw(CREAM, 4))
                      for c in ((top + bottom) / 2.0 + 14 * k for k in (-1.5, -0.5, 0.5, 1.5))))
    files.append(write(out, "button.svg", svg(w, h, body, defs)))
    # the rod the plate slides up along, from the housing down to the plate at rest (drawn under the plate)
    hy, hh = L21["housing"]["centre"][1], L21["housing"]["size"][1]
    rest_top = L21["buttonMount"][1] + L21["buttonRestY"] + L21["buttonBoxOffsetY"] + bh / 2.0
    rod = int(round((hy - hh / 2.0 - rest_top) * PPU)) + 12
    files.append(write(out, "button_rod.svg", svg(24, rod, rect(3, 0, 18, rod, 4, fill="url(#br)", stroke=outline_of(GREY), stroke_width="3"),
                                                   grad("br", GREY, 0.25))))
    # its housing, fixed under the ceiling, with a lamp that lights when the ball has pushed the button home
    hw, hh = L21["housing"]["size"]
    w, h = int(hw * PPU) + 12, int(hh * PPU) + 12
    defs = grad("hs", GREY, 0.22)
    body = (shadow(rect(6, 0, w - 14, h - 8, 10), 4, 5) + rect(6, 0, w - 14, h - 8, 10, fill="url(#hs)", stroke=outline_of(GREY), stroke_width=STROKE)
            + rect(16, h - 20, w - 34, 6, 3, fill=darker(GREY, 0.45)))
    files.append(write(out, "housing.svg", svg(w, h, body, defs)))
    # the lamp's dark socket on the frame beside the button
    files.append(write(out, "lamp_socket.svg", svg(24, 24, circle(12, 12, 9, fill=darker(GREY, 0.35), stroke=outline_of(GREY), stroke_width="2"))))
    defs = rad("hl", [(0, "#EFFFD8"), (0.6, GREEN), (1, darker(GREEN, 0.2))], 0.4, 0.35, 0.7)
    files.append(write(out, "housing_lamp.svg", svg(24, 24, circle(12, 12, 9, fill="url(#hl)", stroke=outline_of(GREEN), stroke_width="2"), defs)))
    files += write_props(out, 21, {
        "wash": wash("#F0D9A8", 0.1),
        "poster": prop_poster(200, 240, "moon"),
        "sconce": prop_sconce(),
        "rug": prop_rug(560, 80, TEAL, CREAM),
    }, L21["decor"])
    return files


# ---- level 22: four rings on a dial and a start button ------------------------------------------------

# Rings from the outside in: outer radius, inner radius, colour, how far the start button turns it back. The radii
# and the turns are the room's layout file, which its builder reads too.
L22_COLOURS = [TEAL, BRASS, RED, "#A0662F"]
L22_RINGS = [(ring["outer"], ring["inner"], col, ring["back"]) for ring, col in zip(roomlayout.load(22)["rings"], L22_COLOURS)]


def annulus_d(c, ro, ri):
    d = circle_d(c, c, ro)
    if ri > 0:
        d += circle_d(c, c, ri)
    return d


def l22(out):
    files = []
    R = L22_RINGS[0][0] * PPU
    size = int(2 * R) + 60
    c = size / 2.0
    defs = (lin("df", [(0, "#A56D38"), (0.5, WOOD_LIGHT), (1, "#6B4220")], 0, 0, 0.9, 1) + grad("dp", BRASS, 0.25))
    body = (shadow(circle(c, c, R + 22), 8, 10)
            + circle(c, c, R + 22, fill="url(#df)", stroke=outline_of(WOOD_LIGHT), stroke_width=STROKE)
            # the pointer at the top, where every ring's mark must come to rest
            + path("M%s L%s L%s Z" % (P(c - 18, 4), P(c + 18, 4), P(c, 30)), fill="url(#dp)", stroke=outline_of(BRASS),
                   stroke_width="3", stroke_linejoin="round"))
    files.append(write(out, "dial.svg", svg(size, size, body, defs)))

    for i, (ro, ri, col, back) in enumerate(L22_RINGS):
        ro_p, ri_p = ro * PPU - 2, ri * PPU + 2 if ri > 0 else 0
        size = int(2 * ro_p) + 16
        c = size / 2.0
        gid = "r%d" % i
        defs = rad(gid, [(0, lighter(col, 0.25)), (0.75, col), (1, darker(col, 0.25))], 0.4, 0.35, 0.75)
        body = path(annulus_d(c, ro_p, ri_p), fill="url(#%s)" % gid, fill_rule="evenodd", stroke=outline_of(col),
                    stroke_width=STROKE)
        mid = (ro_p + ri_p) / 2.0 if ri > 0 else ro_p * 0.62
        band = (ro_p - ri_p) if ri > 0 else ro_p
        # ticks every 15 degrees along the outer edge
        for k in range(24):
            a = math.radians(k * 15 - 90)
            r0, r1 = ro_p - 6, ro_p - (16 if k % 3 == 0 else 10)
            body += path("M%s L%s" % (P(c + r0 * math.cos(a), c + r0 * math.sin(a)), P(c + r1 * math.cos(a), c + r1 * math.sin(a))),
                         **stroke_kw(darker(col, 0.45), 3), opacity="0.6")
        # the ring's arrow: from its mark, clockwise by the amount the button turns it back; the small centre disc
        # draws it out near its rim, bold, with its dots inside it, so that the bead never hides it
        centre = ri == 0
        ar = ro_p * 0.74 if centre else mid - band * 0.08
        # the centre disc draws its arrow out by its rim, where the same angle is a longer arc, with a slender head:
        # a fat head on so small a circle reads as pointing sideways
        aw = ro_p * 0.88 if centre else ar
        head = 26 if centre else max(18, band * 0.4)
        pale = CREAM if centre else lighter(col, 0.6)
        plain = body
        # every tip stands exactly where the bead comes to rest after a run, so a tip set under the pointer is a bead
        # set under it; the head is straight, so it points along the chord that ends at its tip and the arc stops
        # under it
        body += path(arc(c, c, aw, -90, -90 + back - (14 if centre else 8)), **stroke_kw(pale, 8 if centre else max(5, band * 0.14)))
        hx, hy = c + aw * math.cos(math.radians(-90 + back)), c + aw * math.sin(math.radians(-90 + back))
        if centre:
            a = math.radians(back - math.degrees(head / (2.0 * aw)))
            bx, by = hx - head * math.cos(a), hy - head * math.sin(a)
            nx, ny = -math.sin(a) * head * 0.42, math.cos(a) * head * 0.42
            body += path("M%s L%s L%s Z" % (P(hx, hy), P(bx + nx, by + ny), P(bx - nx, by - ny)), fill=pale,
                         stroke=darker(col, 0.3), stroke_width="2", stroke_linejoin="round")
        else:
            body += path(arrowhead(hx, hy, back, head), fill=pale)
        # a dot for every 15 degree notch along the arrow, to count: as many taps as dots set the ring
        dr = ar - 20 if centre else ar - band * 0.26
        for k in range(1, int(back // 15) + 1):
            a = math.radians(-90 + 15 * k)
            body += circle(c + dr * math.cos(a), c + dr * math.sin(a), 5.5 if centre else 4.5, fill=lighter(col, 0.7),
                           stroke=darker(col, 0.4), stroke_width="1.5")
        # the mark: a cream bead at the ring's top; solved, the ring shows the bead alone, its arrow's work done
        bead = circle(c, c - ar, 12 if centre else max(9, band * 0.2), fill=CREAM, stroke=outline_of(col), stroke_width="3")
        if ri == 0:
            bead += circle(c, c, 12, fill=BRASS, stroke=outline_of(BRASS), stroke_width="3")
        body += bead
        files.append(write(out, "ring_%d_solved.svg" % i, svg(size, size, plain + bead, defs)))
        files.append(write(out, "ring_%d.svg" % i, svg(size, size, body, defs)))

    # the start button on its pedestal
    w, h = 200, 110
    defs = grad("bt", RED, 0.22)
    body = (plate(20, 8, w - 48, 70, 30, RED, "bt")
            + path("M%s Q%s %s" % (P(46, 24), P(w / 2 - 20, 16), P(w / 2 + 20, 18)), **stroke_kw("#FFFFFF", 6), opacity="0.35")
            + path(arrowhead(w / 2 + 4, 44, 0, 26), fill=CREAM))
    files.append(write(out, "start_button.svg", svg(w, h, body, defs)))
    # the card by the button: what a run that works leaves, every ring's bead lined up under the pointer, and a tick
    gw, gh = 170, 190
    gc, gy = gw / 2.0, 96
    defs = lin("gd", [(0, lighter(PAPER, 0.4)), (1, mix(PAPER, WALL_MID, 0.35))], 0, 0, 0.3, 1)
    body = (shadow(rect(8, 10, gw - 16, gh - 18, 10), 5, 6)
            + rect(8, 10, gw - 16, gh - 18, 10, fill="url(#gd)", stroke=outline_of(PAPER), stroke_width=STROKE))
    scale = 62 / L22_RINGS[0][0]
    for ro, ri, col, back in L22_RINGS:
        rp, rip = ro * scale, ri * scale
        body += path(annulus_d(gc, rp, rip), fill=col, fill_rule="evenodd", stroke=outline_of(col), stroke_width="2.5",
                     transform="translate(0 %s)" % n(gy - gc))
    for ro, ri, col, back in L22_RINGS:
        rm = (ro + ri) / 2.0 * scale if ri > 0 else ro * scale * 0.62
        body += circle(gc, gy - rm, 5.5, fill=CREAM, stroke=outline_of(col), stroke_width="2")
    body += path("M%s L%s L%s Z" % (P(gc - 10, gy - 80), P(gc + 10, gy - 80), P(gc, gy - 64)), fill=BRASS,
                 stroke=outline_of(BRASS), stroke_width="2.5", stroke_linejoin="round")
    body += tick(gc + 34, gy + 74, GREEN, 6, 1.0)
    # the start button in small, beside the tick: this is what it does when the rings are set right
    body += rect(gc - 58, gy + 62, 40, 22, 9, fill=RED, stroke=outline_of(RED), stroke_width="2.5")
    body += path(arrowhead(gc - 37, gy + 73, 0, 13), fill=CREAM)
    body += path(arrowhead(gc + 6, gy + 73, 0, 14), fill=WOOD_DARK)
    body += path("M%s L%s" % (P(gc - 12, gy + 73), P(gc, gy + 73)), **stroke_kw(WOOD_DARK, 4))
    files.append(write(out, "goal_card.svg", svg(gw, gh, body, defs)))

    w, h = 260, 150
    defs = grad("pd", GREY, 0.2)
    files.append(write(out, "pedestal.svg", svg(w, h, plate(8, 8, w - 22, h - 22, 16, GREY, "pd"), defs)))
    files += write_props(out, 22, {
        "wash": wash("#9FB8C9", 0.12),
        "pipes": prop_pipes(200, 660, valve=False),
        "sconce": prop_sconce(),
        "gauge": prop_gauge(needle=False),
    }, roomlayout.load(22)["decor"])
    # The valve's wheel and the gauge's needle are pictures of their own: a touch turns them, and they stay turned.
    for name, (w, h, body, defs) in (("valve", valve_wheel()), ("gauge_needle", gauge_needle())):
        files.append(write(out, name + ".svg", svg(w, h, body, defs)))
    return files


# ---- level 23: a number screen, three answer buttons and their legend ---------------------------------

L23 = roomlayout.load(23)
L23_DIGIT = tuple(L23["digitPixels"])   # the figure's size on the room's screen, in pixels
AMBER = "#F2B84B"
RED_INK = "#9E3B28"


def tick(x, y, colour, width=5, k=1.0):
    return path("M%s L%s L%s" % (P(x, y + 2 * k), P(x + 9 * k, y + 11 * k), P(x + 26 * k, y - 12 * k)), **stroke_kw(colour, width))


def cross(x, y, colour):
    return path("M%s L%s M%s L%s" % (P(x + 2, y - 11), P(x + 22, y + 11), P(x + 22, y - 11), P(x + 2, y + 11)), **stroke_kw(colour, 5))


# The screen is an abacus: the number is never written, it is counted off two rods of beads (tens above, units
# below), the counted beads slid to the right, the rest ghosted (hollow) at the left. Neither rod wears a button's colour. Beads change shade after the fifth, as on
# a schoolroom abacus, so seven reads as five and two.
L23_BEADS = {"tens": ("#5AB0DC", "#B3E2F5"), "units": ("#F2A93B", "#FBE08E")}
L23_SCREEN = (px(3.0), px(1.9))


def l23_bead(x, y, colour, rx=17, ry=26, ghost=False):
    if ghost:
        # hollow, so no tint (a wrong answer's red) can make one pass for a counted bead
        return ellipse(x, y, rx - 2, ry - 2, fill="none", stroke=lighter(GREY, 0.3), stroke_width="2.5", opacity="0.4",
                       stroke_dasharray="5 4")
    # a counted bead is a group of its own, so the room's tests can count them
    return '<g class="bead">%s</g>' % (
        ellipse(x, y, rx, ry, fill=colour, stroke=outline_of(colour), stroke_width="3")
        + path("M%s Q%s %s" % (P(x - rx * 0.55, y - ry * 0.35), P(x - rx * 0.2, y - ry * 0.75), P(x + rx * 0.35, y - ry * 0.6)),
               **stroke_kw("#FFFFFF", 3), opacity="0.45"))


def l23_rod_beads(count, colours, w, h, rx=17, ry=26, pitch=33.5, margin=8, ghosts=True):
    """The beads of one rod: count of them slid to the right end, in two shades by five."""
    body = ""
    y = h / 2.0
    for k in range(count):
        body += l23_bead(w - margin - rx - k * pitch, y, colours[0] if k < 5 else colours[1], rx, ry)
    if ghosts:
        for j in range(9 - count):
            body += l23_bead(margin + rx + j * pitch, y, None, rx, ry, ghost=True)
    return body


def l23(out):
    files = []
    w, h = L23_DIGIT
    for rod, colours in L23_BEADS.items():
        for d in range(10):
            files.append(write(out, "beads_%s_%d.svg" % (rod, d), svg(w, h, l23_rod_beads(d, colours, w, h))))

    # the abacus screen: brass frame, dark slate, two rods with their place marks "10" and "1" at the left
    w, h = L23_SCREEN
    defs = grad("sf", BRASS, 0.25) + lin("sg", [(0, "#24484A"), (1, "#112628")], 0, 0, 0.4, 1)
    body = (plate(6, 6, w - 18, h - 20, 26, BRASS, "sf")
            + rect(30, 30, w - 66, h - 68, 14, fill="url(#sg)", stroke=outline_of(TEAL), stroke_width=STROKE)
            + path("M%s L%s" % (P(50, 44), P(w * 0.45, 44)), **stroke_kw("#FFFFFF", 4), opacity="0.12"))
    cx, cy = w / 2.0, h / 2.0
    for key, label in (("tens", "10"), ("units", "1")):
        off = L23["tens" if key == "tens" else "units"]
        ry = cy - off[1] * PPU
        rx0 = cx + off[0] * PPU - L23_DIGIT[0] / 2.0
        body += path("M%s H%s" % (P(rx0 - 4, ry), n(rx0 + L23_DIGIT[0] + 2)), **stroke_kw(darker(BRASS, 0.25), 5))
        body += path("M%s H%s" % (P(rx0 - 4, ry - 1.5), n(rx0 + L23_DIGIT[0] + 2)), **stroke_kw(lighter(BRASS, 0.3), 1.5), opacity="0.6")
        lx = 44 if len(label) == 2 else 52
        for j, ch in enumerate(label):
            body += digit(ch, lx + j * 18, ry - 15, 30, lighter(AMBER, 0.35), width=7, shade=False)
    files.append(write(out, "screen.svg", svg(w, h, body, defs)))

    # the answer buttons, up and pressed
    for name, col in (("green", GREEN), ("red", RED), ("grey", GREY)):
        for state in ("up", "down"):
            w, h = 190, 150
            defs = grad("bb", col, 0.22 if state == "up" else 0.1) + grad("bs", GREY, 0.2)
            lift = 0 if state == "down" else 12
            body = plate(10, 70, w - 30, 64, 18, darker(GREY, 0.2), "bs", 5, 6)
            body += plate(26, 52 - lift, w - 62, 60, 26, col if state == "up" else darker(col, 0.12), "bb", 3, 4 + lift // 2)
            if state == "up":
                body += path("M%s Q%s %s" % (P(44, 62 - lift), P(70, 56 - lift), P(100, 57 - lift)), **stroke_kw("#FFFFFF", 5),
                             opacity="0.4")
            files.append(write(out, "button_%s_%s.svg" % (name, state), svg(w, h, body, defs)))

    # the legend card: a row for each button's claim about the number, drawn rather than written: green and red
    # with the start of their times tables (the numbers that share out into threes, into twos), grey with the other
    # two buttons both ticked or both crossed; then worked examples showing that every claim that is true counts
    # (a multiple of 6 makes all three right)
    w, h = px(2.6), px(2.5)
    defs = lin("lg", [(0, lighter(PAPER, 0.4)), (1, mix(PAPER, WALL_MID, 0.4))], 0, 0, 0.3, 1)
    body = (shadow(rect(8, 8, w - 20, h - 22, 14), 6, 8)
            + rect(8, 8, w - 20, h - 22, 14, fill="url(#lg)", stroke=outline_of(PAPER), stroke_width=STROKE))
    ink = INK

    def times_table(x, y, step):
        out = ""
        for k in range(1, 6):
            for ch in "%d" % (k * step):
                out += digit(ch, x, y - 15, 30, ink, width=11, shade=False)
                x += 22
            x += 13
        return out + "".join(circle(x + 2 + 11 * j, y + 12, 3.5, fill=ink) for j in range(3))

    def mini(x, y, col, right):
        mark = tick(x - 11, y, CREAM, 4, 0.6) if right else path(
            "M%s L%s M%s L%s" % (P(x - 7, y - 7), P(x + 7, y + 7), P(x + 7, y - 7), P(x - 7, y + 7)), **stroke_kw(CREAM, 4))
        return circle(x, y, 15, fill=col, stroke=outline_of(col), stroke_width="3") + mark

    for i, (col, step) in enumerate(((GREEN, 3), (RED, 2))):
        y = 58 + i * 66
        body += circle(48, y, 23, fill=col, stroke=outline_of(col), stroke_width="3") + times_table(86, y, step)
    y = 58 + 2 * 66
    body += circle(48, y, 23, fill=GREY, stroke=outline_of(GREY), stroke_width="3")
    body += mini(100, y, GREEN, True) + mini(136, y, RED, True)
    body += path("M%s V%s" % (P(170, y - 20), n(y + 20)), **stroke_kw(ink, 5))
    body += mini(204, y, GREEN, False) + mini(240, y, RED, False)
    body += path("M%s H%s" % (P(30, 246), n(w - 40)), **stroke_kw(darker(PAPER, 0.25), 4), stroke_dasharray="10 10")
    for k, num in enumerate(L23["legendExamples"]):
        y = 278 + k * 56
        # the example counted off a little abacus, as the screen shows it, and the number that makes
        aw, ah = 96, 50
        ax, ay = 22, y - ah / 2.0
        body += rect(ax, ay, aw, ah, 7, fill=darker(BRASS, 0.1), stroke=outline_of(BRASS), stroke_width="2")
        body += rect(ax + 5, ay + 5, aw - 10, ah - 10, 4, fill="#1B3638")
        for r, (rod, count) in enumerate((("tens", num // 10), ("units", num % 10))):
            ry = ay + 15 + r * 20
            body += path("M%s H%s" % (P(ax + 7, ry), n(ax + aw - 7)), **stroke_kw(darker(BRASS, 0.2), 2))
            for b in range(count):
                col = L23_BEADS[rod][0 if b < 5 else 1]
                body += ellipse(ax + aw - 13 - b * 10, ry, 4.6, 7, fill=col, stroke=outline_of(col), stroke_width="1.5")
        digits = "%d" % num
        for j, ch in enumerate(digits):
            body += digit(ch, 128 + j * 22, y - 14, 28, ink, width=9, shade=False)
        body += path("M%s H%s" % (P(180, y), n(200)), **stroke_kw(ink, 4)) + path(arrowhead(210, y, 0, 14), fill=ink)
        # where more than one claim holds, the buttons stand apart with a slash between: any one of them is right,
        # one press is the answer, not all of them
        x = 236
        first = True
        for col, rule in ((GREEN, lambda v: v % 3 == 0), (RED, lambda v: v % 2 == 0), (GREY, lambda v: (v % 2 == 0) == (v % 3 == 0))):
            if rule(num):
                if not first:
                    body += path("M%s L%s" % (P(x - 30, y + 13), P(x - 20, y - 13)), **stroke_kw(ink, 4))
                body += circle(x, y, 15, fill=col, stroke=outline_of(col), stroke_width="3") + tick(x - 11, y, CREAM, 4, 0.6)
                x += 50
                first = False
    files.append(write(out, "legend.svg", svg(w, h, body, defs)))
    files += write_props(out, 23, {
        "wash": wash("#E9B8B0", 0.06),
        "chalkboard": prop_chalkboard(270, 180, [chalk_sum("2x3=6", 36, 36, 40), chalk_sum("9+4=13", 36, 96, 40)]),
        "globe": prop_globe(),
    }, L23["decor"])

    # a streak lamp, off and lit
    defs = rad("lo", [(0, lighter(GREY, 0.3)), (1, darker(GREY, 0.3))], 0.4, 0.35, 0.7)
    files.append(write(out, "lamp_off.svg", svg(56, 56, disc(26, 26, 20, GREY, "lo"), defs)))
    defs = rad("ll", [(0, "#FFFFFF"), (0.4, lighter(GREEN, 0.4)), (1, GREEN)], 0.4, 0.35, 0.7)
    files.append(write(out, "lamp_on.svg", svg(56, 56, disc(26, 26, 20, GREEN, "ll"), defs)))
    return files


# ---- level 25: three balls on rails, a centre line and a push button ----------------------------------

# Rails: half the ball's travel (world units) and the ball's colour. The zone in the middle is L25_ZONE wide.
# Travel, zone and ball are the room's layout file, which its builder reads too.
L25 = roomlayout.load(25)
L25_RAILS = [(rail["half"], col) for rail, col in zip(L25["rails"], [TEAL, BRASS, RED])]
L25_ZONE = L25["zone"][0]
L25_BALL_R = L25["ballRadius"]


def l25(out):
    files = []
    for i, (half, col) in enumerate(L25_RAILS):
        w = px(2 * half + 2 * L25_BALL_R + 0.2) + 12
        h = 80
        cx, cy = w / 2.0, h / 2.0
        defs = (lin("tg", [(0, "#EAF4F3"), (0.5, "#C5DEDC"), (1, "#9EC1BF")]) + grad("cap", GREY, 0.25))
        body = (shadow(rect(6, 14, w - 12, h - 28, 26), 4, 6)
                + rect(6, 14, w - 12, h - 28, 26, fill="url(#tg)", stroke=outline_of(TEAL), stroke_width=STROKE, opacity="0.95")
                # the centre window: where the ball must be
                + rect(cx - L25_ZONE * PPU / 2, 8, L25_ZONE * PPU, h - 16, 14, fill=lighter(BRASS, 0.3), opacity="0.45",
                       stroke=BRASS, stroke_width="5")
                + path("M%s H%s" % (P(28, 24), n(w - 28)), **stroke_kw("#FFFFFF", 4), opacity="0.6")
                + plate(2, 10, 22, h - 20, 8, GREY, "cap", 2, 3) + plate(w - 24, 10, 22, h - 20, 8, GREY, "cap", 2, 3))
        files.append(write(out, "rail_%d.svg" % i, svg(w, h, body, defs)))
        r = L25_BALL_R * PPU
        d = int(2 * r) + 12
        defs = rad("bl", [(0, lighter(col, 0.55)), (0.55, col), (1, darker(col, 0.3))], 0.35, 0.32, 0.75)
        files.append(write(out, "ball_%d.svg" % i, svg(d, d, disc(d / 2.0 - 2, d / 2.0 - 2, r, col, "bl"), defs)))

    # the dashed centre line behind the rails
    h = px(2.6)
    files.append(write(out, "centre_line.svg", svg(24, h, path("M12 8 V%s" % n(h - 8), fill="none", stroke=BRASS, stroke_width="6",
                                                                stroke_linecap="round", stroke_dasharray="4 22"))))

    # the push button on its post, and the lamp board
    w, h = 210, 120
    defs = grad("pb", RED, 0.22)
    body = (plate(24, 10, w - 58, 64, 30, RED, "pb")
            + path("M%s Q%s %s" % (P(52, 26), P(w / 2 - 16, 18), P(w / 2 + 26, 20)), **stroke_kw("#FFFFFF", 6), opacity="0.35"))
    files.append(write(out, "button.svg", svg(w, h, body, defs)))
    w, h = 280, 200
    defs = grad("po", GREY, 0.2)
    files.append(write(out, "post.svg", svg(w, h, plate(8, 8, w - 22, h - 22, 18, GREY, "po"), defs)))
    w, h = px(1.9), px(0.75)
    defs = grad("lb", "#A0662F", 0.2)
    files.append(write(out, "lamp_board.svg", svg(w, h, plate(6, 6, w - 16, h - 18, 20, "#A0662F", "lb"), defs)))
    defs = rad("lo", [(0, lighter(GREY, 0.3)), (1, darker(GREY, 0.35))], 0.4, 0.35, 0.7)
    files.append(write(out, "lamp_off.svg", svg(72, 72, disc(34, 34, 27, GREY, "lo"), defs)))
    defs = rad("ll", [(0, "#FFFFFF"), (0.4, lighter(BRASS, 0.4)), (1, BRASS)], 0.4, 0.35, 0.7)
    files.append(write(out, "lamp_on.svg", svg(72, 72, disc(34, 34, 27, BRASS, "ll"), defs)))
    # a small plaque by the button: three rails with their balls all in the middle window, and a press
    w, h = 210, 150
    defs = lin("pq", [(0, lighter(PAPER, 0.4)), (1, mix(PAPER, WALL_MID, 0.35))], 0, 0, 0.3, 1)
    plaque = (shadow(rect(6, 6, w - 16, h - 16, 12), 4, 5)
              + rect(6, 6, w - 16, h - 16, 12, fill="url(#pq)", stroke=outline_of(PAPER), stroke_width="3")
              + rect(68, 16, 40, h - 60, 6, fill=lighter(BRASS, 0.5), stroke=darker(BRASS, 0.2), stroke_width="2",
                     stroke_dasharray="6 4"))
    for k, col in enumerate((TEAL, BRASS, RED)):
        y = 30 + k * 26
        plaque += rect(22, y - 5, 132, 10, 5, fill=lighter(SKY, 0.35), stroke=darker(SKY, 0.3), stroke_width="2")
        plaque += circle(88, y, 9, fill=col, stroke=outline_of(col), stroke_width="2")
    # the press: a red button under a fingertip
    plaque += (rect(152, h - 44, 36, 14, 6, fill=RED, stroke=outline_of(RED), stroke_width="2")
               + rect(162, h - 80, 16, 32, 8, fill=CREAM, stroke=outline_of(CREAM), stroke_width="2")
               + path("M%s L%s" % (P(30, h - 37), P(140, h - 37)), **stroke_kw(WOOD_DARK, 3))
               + path(arrowhead(148, h - 37, 0, 12), fill=WOOD_DARK))
    files += write_props(out, 25, {
        "plaque": (w, h, plaque, defs),
        "wash": wash("#F2C9A0", 0.1),
        "bunting": prop_bunting(1000, [RED, BRASS, TEAL, GREEN, RED, BRASS, TEAL, GREEN, RED]),
        "ship": prop_frame(200, 170, "ship"),
        "plant": prop_plant(pot=TEAL),
    }, L25["decor"])
    return files


# ---- level 26: ten sliding number keys, the order shown while the eye button is held ---------------------------

def gear_d(cx, cy, ro, ri, teeth, hole):
    pts = []
    for i in range(teeth):
        a = i * 360.0 / teeth
        for da, r in ((-0.32, ri), (-0.18, ro), (0.18, ro), (0.32, ri)):
            ang = math.radians(a + da * 360.0 / teeth)
            pts.append((cx + r * math.cos(ang), cy + r * math.sin(ang)))
    return "M" + "L".join(P(x, y) for x, y in pts) + "Z" + circle_d(cx, cy, hole)


L26 = roomlayout.load(26)


def l26(out):
    files = []
    w, h = px(5.6), px(3.0)
    defs = lin("cs", [(0, "#A56D38"), (0.5, WOOD_LIGHT), (1, "#6B4220")], 0, 0, 0.9, 1)
    body = plate(6, 6, w - 18, h - 20, 30, WOOD_LIGHT, "cs", 8, 10)
    files.append(write(out, "console.svg", svg(w, h, body, defs)))
    # the dark slot each key slides down into
    w, h = px(0.86), px(1.12)
    files.append(write(out, "slot.svg", svg(w, h, rect(4, 4, w - 8, h - 8, 16, fill=darker(WOOD_DARK, 0.25),
                                                         stroke=outline_of(WOOD_LIGHT), stroke_width="3"))))
    # a key, and the figures painted on the keys
    key = L26["keySize"]
    w, h = px(key), px(key)
    defs = grad("ky", PAPER, 0.12)
    files.append(write(out, "key.svg", svg(w + 8, h + 10, plate(4, 4, w - 4, h - 4, 16, PAPER, "ky", 4, 6), defs)))
    # a pressed key: sunk flush (no shadow), its face lit amber with a shade along its top edge, so a key that is in
    # is told from one that is up at a glance, not only by its height
    lit = "#F2C25C"
    defs = lin("kd", [(0, darker(lit, 0.12)), (0.3, lit), (1, lighter(lit, 0.2))], 0, 0, 0, 1)
    body = (rect(4, 4, w - 4, h - 4, 16, fill="url(#kd)", stroke=darker(lit, 0.45), stroke_width=STROKE)
            + rect(12, 12, w - 20, h - 20, 11, fill="none", stroke=lighter(lit, 0.55), stroke_width="4", opacity="0.8")
            + path("M%s H%s" % (P(20, 12), n(w - 16)), **stroke_kw(darker(lit, 0.4), 5), opacity="0.5"))
    files.append(write(out, "key_down.svg", svg(w + 8, h + 10, body, defs)))
    for d in "0123456789":
        files.append(write(out, "figure_%s.svg" % d, svg(60, 90, digit(d, 9, 6, 76, WOOD_DARK, width=12, shade=False))))
    # the order badges shown while the eye is held
    for k in "123456789":
        body = circle(24, 24, 20, fill=RED, stroke=outline_of(RED), stroke_width="3") + digit(k, 16, 12, 24, CREAM, width=14,
                                                                                             shade=False)
        files.append(write(out, "badge_%s.svg" % k, svg(50, 50, body)))
    body = circle(24, 24, 20, fill=GREY, stroke=outline_of(GREY), stroke_width="3") + path("M16 16 L32 32 M32 16 L16 32",
                                                                                         **stroke_kw(CREAM, 5))
    files.append(write(out, "badge_none.svg", svg(50, 50, body)))
    # the eye button and the gear behind it
    w = h = 150
    defs = grad("eb", TEAL, 0.22)
    eye = "M30 75 Q75 30 120 75 Q75 120 30 75Z"
    body = (disc(72, 72, 62, TEAL, "eb") + path(eye, fill=CREAM, stroke=outline_of(TEAL), stroke_width="4")
            + circle(75, 75, 17, fill=WOOD_DARK) + circle(70, 70, 5, fill="#FFFFFF"))
    files.append(write(out, "eye_button.svg", svg(w, h, body, defs)))
    w = h = 240
    defs = grad("gr", BRASS, 0.25)
    g = gear_d(120, 120, 112, 92, 14, 30)
    body = (group(path(g, fill_rule="evenodd"), transform="translate(5 6)", fill="#000", opacity="0.18")
            + path(g, fill="url(#gr)", fill_rule="evenodd", stroke=outline_of(BRASS), stroke_width=STROKE, stroke_linejoin="round")
            + circle(120, 120, 60, fill="none", stroke=darker(BRASS, 0.2), stroke_width="4", opacity="0.5"))
    files.append(write(out, "gear.svg", svg(w, h, body, defs)))
    # the paper strip the pressed figures are shown on, a cell for each figure of the code
    cells = len(L26["code"])
    pitch = L26["stripPitch"] * PPU
    w, h = int(cells * pitch + 50), 86
    defs = grad("st", BRASS, 0.25) + lin("sp", [(0, lighter(PAPER, 0.45)), (1, mix(PAPER, WALL_MID, 0.25))])
    body = plate(4, 4, w - 14, h - 14, 14, BRASS, "st", 4, 6)
    body += rect(16, 14, w - 38, h - 34, 6, fill="url(#sp)", stroke=outline_of(BRASS), stroke_width="3")
    x0 = (w - 10) / 2.0 - (cells - 1) / 2.0 * pitch
    for i in range(cells - 1):
        x = x0 + (i + 0.5) * pitch
        body += path("M%s V%s" % (P(x, 20), n(h - 26)), stroke=darker(PAPER, 0.2), stroke_width="2", opacity="0.7")
    files.append(write(out, "strip.svg", svg(w, h, body, defs)))
    # a small brass plate under the eye: a fingertip held on a button, the ring round it filling, "hold"
    w, h = 120, 96
    defs = grad("hp", BRASS, 0.22)
    hold = (shadow(rect(6, 6, w - 16, h - 16, 12), 3, 4) + rect(6, 6, w - 16, h - 16, 12, fill="url(#hp)", stroke=outline_of(BRASS), stroke_width="3")
            + circle(w / 2 - 4, h / 2 + 8, 14, fill=TEAL, stroke=outline_of(TEAL), stroke_width="2")
            + path(arc(w / 2 - 4, h / 2 + 8, 22, -90, 180), **stroke_kw(INK, 4))
            + rect(w / 2 - 11, 14, 14, 34, 7, fill=CREAM, stroke=outline_of(CREAM), stroke_width="2"))
    files += write_props(out, 26, {
        "hold": (w, h, hold, defs),
        "wash": wash("#E6C98A", 0.12),
        "window": prop_window(),
        "plant": prop_plant(pot="#A0662F"),
    }, L26["decor"])
    return files


# ---- level 27: a two-window machine and the sign with the winning pair ---------------------------------

def pic_key(c):
    return (circle(-14, 0, 17, fill=BRASS, stroke=outline_of(BRASS), stroke_width="4") + circle(-14, 0, 6, fill=CREAM)
            + path("M2 -5 H30 V5 H26 V14 H20 V5 H2 Z", fill=BRASS, stroke=outline_of(BRASS), stroke_width="4",
                   stroke_linejoin="round"))


def pic_bell(c):
    return (path("M-22 16 C-22 -4 -16 -22 0 -22 C16 -22 22 -4 22 16 Z", fill=BRASS, stroke=outline_of(BRASS), stroke_width="4",
                 stroke_linejoin="round") + rect(-27, 14, 54, 8, 4, fill=darker(BRASS, 0.15), stroke=outline_of(BRASS),
                                                stroke_width="3") + circle(0, 26, 6, fill=RED, stroke=outline_of(RED), stroke_width="3"))


def pic_star(c):
    pts = []
    for i in range(10):
        r = 28 if i % 2 == 0 else 12
        a = math.radians(-90 + i * 36)
        pts.append((r * math.cos(a), r * math.sin(a) + 2))
    return path("M" + "L".join(P(x, y) for x, y in pts) + "Z", fill=RED, stroke=outline_of(RED), stroke_width="4",
                stroke_linejoin="round")


def pic_anchor(c):
    return (circle(0, -20, 7, fill="none", stroke=TEAL, stroke_width="6")
            + path("M0 -13 V24 M-12 -4 H12 M-24 8 Q-20 26 0 26 Q20 26 24 8", **stroke_kw(TEAL, 7)))


def pic_moon(c):
    return path("M8 -24 A26 26 0 1 0 22 14 A20 20 0 1 1 8 -24 Z", fill=lighter(SKY, 0.1), stroke=outline_of(SKY),
                stroke_width="4", stroke_linejoin="round")


# The pictures in the machine's order, and the winning one the sign shows twice: the room's layout file, which its
# builder reads too.
L27 = roomlayout.load(27)
L27_DRAW = {"bell": pic_bell, "star": pic_star, "key": pic_key, "anchor": pic_anchor, "moon": pic_moon}
L27_PICTURES = [(name, L27_DRAW[name]) for name in L27["pictures"]]


def l27(out):
    files = []
    for name, fn in L27_PICTURES:
        files.append(write(out, "pic_%s.svg" % name, svg(120, 120, group(fn(None), transform="translate(60 60) scale(1.6)"))))
    w, h = px(3.0), px(3.9)
    defs = (grad("mb", RED, 0.2) + lin("mw", [(0, "#FDF8EE"), (1, "#D9CBB2")], 0, 0, 0, 1) + grad("mt", BRASS, 0.25))
    body = (plate(6, 6, w - 18, h - 20, 40, RED, "mb", 8, 10)
            + plate(30, 22, w - 66, 70, 24, BRASS, "mt", 3, 4))
    # the two windows
    for cx in (w / 2 - 90, w / 2 + 90):
        body += rect(cx - 74, 120, 148, 160, 18, fill=darker(WOOD_DARK, 0.2), stroke=outline_of(BRASS), stroke_width="5")
        body += rect(cx - 64, 130, 128, 140, 12, fill="url(#mw)")
    body += rect(w / 2 - 30, 330, 60, 14, 7, fill=darker(WOOD_DARK, 0.3))
    # the stand the stop button sits on
    body += rect(40, h - 150, w - 98, 104, 22, fill=darker(RED, 0.25), stroke=outline_of(RED), stroke_width="3")
    files.append(write(out, "machine.svg", svg(w, h, body, defs)))
    w, h = 190, 110
    defs = grad("sb", TEAL, 0.22)
    body = (plate(18, 10, w - 46, 60, 28, TEAL, "sb")
            + path("M%s Q%s %s" % (P(44, 26), P(w / 2 - 16, 18), P(w / 2 + 24, 20)), **stroke_kw("#FFFFFF", 6), opacity="0.35")
            + rect(w / 2 - 20, 30, 32, 32, 5, fill=CREAM))
    files.append(write(out, "stop_button.svg", svg(w, h, body, defs)))
    # the sign, in two lines: the row lit up to its key over two keys and a tick; the row lit but its key still
    # dark, with the pointer a stop leaves, and a cross: the key at the end must be lit too
    w, h = px(2.2), px(1.75)
    defs = lin("sg", [(0, lighter(PAPER, 0.4)), (1, mix(PAPER, WALL_MID, 0.4))], 0, 0, 0.3, 1)
    lamps = 15  # the changes up to the winning pair, one marquee lamp each

    def meter(y, key_lit, right):
        row = rect(24, y - 14, right - 24, 28, 14, fill=BRASS, stroke=outline_of(BRASS), stroke_width="3")
        span = right - 24 - 64
        for i in range(lamps - 1):
            row += circle(36 + i * span / (lamps - 2), y, 6.5, fill="#FFD26A", stroke="#7A4A12", stroke_width="2.5")
        kx = right - 14
        if key_lit:
            row += circle(kx, y, 27, fill="#FFE29A", opacity="0.55")
            row += circle(kx, y, 19, fill="#FFF4D0", stroke="#FFB830", stroke_width="4")
            row += group(pic_key(None), transform="translate(%s %s) scale(0.5)" % (n(kx + 2), n(y)))
        else:
            row += circle(kx, y, 19, fill="#4A2E22", stroke="#7A4A12", stroke_width="3")
            row += group(pic_key(None), transform="translate(%s %s) scale(0.5)" % (n(kx + 2), n(y)), opacity="0.3")
        return row

    def key_tile(x, y):
        return (rect(x, y, 72, 72, 10, fill="#FBF7EE", stroke=INK, stroke_width="5")
                + group(pic_key(None), transform="translate(%s %s) scale(0.9)" % (x + 36, y + 36)))

    right = w - 70
    line1 = meter(34, True, right) + key_tile(w / 2 - 100, 60) + key_tile(w / 2 - 16, 60)
    tick = path("M%s L%s L%s" % (P(w - 56, 44), P(w - 42, 58), P(w - 18, 28)), **stroke_kw(GREEN, 8))
    # the refused stop: a red pointer over the last dot, the key not lit yet
    y2 = 178
    last_dot = 36 + (lamps - 2) * (right - 24 - 64) / (lamps - 2)
    pointer = path("M%s L%s L%s Z" % (P(last_dot - 11, y2 - 36), P(last_dot + 11, y2 - 36), P(last_dot, y2 - 16)),
                   fill=RED, stroke="#FFFFFF", stroke_width="3", **{"stroke-linejoin": "round"})
    cross = (path("M%s L%s" % (P(w - 52, y2 - 16), P(w - 22, y2 + 14)), **stroke_kw(RED, 8))
             + path("M%s L%s" % (P(w - 22, y2 - 16), P(w - 52, y2 + 14)), **stroke_kw(RED, 8)))
    sep = path("M%s L%s" % (P(30, 142), P(w - 30, 142)), stroke=mix(PAPER, INK, 0.3), stroke_width="2", opacity="0.6")
    body = (shadow(rect(8, 8, w - 20, h - 22, 14), 6, 8)
            + rect(8, 8, w - 20, h - 22, 14, fill="url(#sg)", stroke=outline_of(PAPER), stroke_width=STROKE)
            + line1 + tick + sep + meter(y2, False, right) + pointer + cross)
    files.append(write(out, "sign.svg", svg(w, h, body, defs)))
    files += write_props(out, 27, {
        "wash": wash("#E3B7C8", 0.12),
        "poster": prop_poster(220, 280, "fair"),
        "landscape": prop_frame(260, 170, "hills", frame=TEAL),
        "rug": prop_rug(520, 80, mix("#7C4E8C", WOOD_LIGHT, 0.3), BRASS),
    }, L27["decor"])
    return files


# ---- level 28: two stacks of books, their buttons and the picture of the right order ---------------------

# The books in the order the picture shows them (the room's layout file, which its builder reads too), each with its
# colour; a book's band pattern follows its place in that order.
L28_COLOURS = {"Red": RED, "Teal": TEAL, "Brass": BRASS, "Green": GREEN, "Plum": "#7C4E8C", "Grey": GREY}
L28_BOOKS = [(name, L28_COLOURS[name]) for name in roomlayout.load(28)["order"]]


def book(x, y, w, h, col, gid, k):
    """A book lying flat: cover, pages on the right, a band on the spine; k sets the band pattern."""
    body = plate(x, y, w, h, 6, col, gid, 3, 4)
    body += rect(x + w - 22, y + 5, 14, h - 10, 3, fill=lighter(PAPER, 0.3))
    for j in range(k % 3 + 1):
        body += rect(x + 16 + j * 12, y + 4, 6, h - 8, 2, fill=lighter(col, 0.5), opacity="0.85")
    return body


def l28(out):
    files = []
    w, h = px(1.2), px(0.3)
    for i, (name, col) in enumerate(L28_BOOKS):
        defs = grad("bk", col, 0.2)
        files.append(write(out, "book_%s.svg" % name.lower(), svg(w + 10, h + 10, book(4, 4, w - 6, h - 4, col, "bk", i), defs)))
    # the framed picture of the order, its books drawn in by the room
    w, h = px(1.5), px(2.5)
    defs = grad("fr", "#A0662F", 0.22)
    body = (plate(6, 6, w - 16, h - 18, 14, "#A0662F", "fr")
            + rect(26, 26, w - 56, h - 58, 6, fill=lighter(PAPER, 0.35), stroke=outline_of("#A0662F"), stroke_width="3"))
    files.append(write(out, "frame.svg", svg(w, h, body, defs)))
    # the buttons: the left one turns its own pile (the top book goes to the bottom), the right one turns both
    # piles at once; the picture on each face says which
    def pile_icon(cx, cy, k):
        out = ""
        for j in range(3):
            out += rect(cx - 15 * k, cy + (4 - 9 * j) * k, 24 * k, 7 * k, 2, fill=CREAM)
        arc_d = "M%s C%s %s %s" % (P(cx + 12 * k, cy - 14 * k), P(cx + 26 * k, cy - 12 * k), P(cx + 26 * k, cy + 12 * k), P(cx + 13 * k, cy + 12 * k))
        return out + path(arc_d, **stroke_kw(CREAM, 4)) + path(arrowhead(cx + 9 * k, cy + 12 * k, 180, 10 * k), fill=CREAM)

    w, h = 170, 170
    defs = grad("bt", TEAL, 0.22) + grad("bb", GREY, 0.2)
    base = plate(10, 10, w - 30, w - 30, 26, GREY, "bb") + disc(w / 2 - 5, w / 2 - 5, 52, TEAL, "bt")
    files.append(write(out, "button_left.svg", svg(w, h, base + pile_icon(w / 2 - 9, w / 2 - 3, 1.3), defs)))
    files.append(write(out, "button_right.svg", svg(w, h, base + pile_icon(w / 2 - 30, w / 2 - 3, 0.95)
                                                     + pile_icon(w / 2 + 12, w / 2 - 3, 0.95), defs)))
    w, h = px(1.7), 40
    files.append(write(out, "mat.svg", svg(w, h, ellipse(w / 2, h / 2, w / 2 - 4, h / 2 - 6, fill="#000", opacity="0.2"))))
    files += write_props(out, 28, {
        "wash": wash("#C9B89A", 0.1),
        # the shelves' books muted towards the wood, so they never read as the picture's order
        "bookcase": prop_bookcase(260, 330, [[mix(c, WOOD_DARK, 0.4) for c in row] for row in (
            [RED, TEAL, BRASS, GREEN, "#7C4E8C", GREY, RED, TEAL],
            [BRASS, GREY, "#7C4E8C", RED, GREEN, TEAL, BRASS, RED],
            [TEAL, GREEN, RED, BRASS, GREY, "#7C4E8C", GREEN])]),
        "sconce": prop_sconce(),
        "clock": prop_clock(),
    }, roomlayout.load(28)["decor"])
    return files


LEVELS = {"l15": l15, "l16": l16, "l17": l17, "l18": l18, "l20": l20, "l21": l21, "l22": l22, "l23": l23, "l25": l25, "l26": l26,
          "l27": l27, "l28": l28}


def main():
    only = sys.argv[1:]
    files = []
    for name, fn in LEVELS.items():
        if only and name not in only:
            continue
        files += fn(os.path.join(ART, name))
    for f in files:
        print("%7d  %s" % (os.path.getsize(f), os.path.relpath(f, ROOT)))
    print("%d files" % len(files))


if __name__ == "__main__":
    main()
