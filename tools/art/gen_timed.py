#!/usr/bin/env python3
"""Art of the timed boards (card stack, safe, sliding picture), their three pictures and the code panel.

Writes src/Hollowquay.Content/Assets/Art/levels/timed/, levels/codepanel/ and the pictures in levels/l14, l29, l44.
Run: python3 tools/art/gen_timed.py   (deterministic)

A board is 1035 x 1065 px (6.9 x 7.1 world units) and hangs with its centre 0.74 units above the screen centre, so
that its lower edge sits on the floor line and the whole board leaves the screen when it slides up to y = 9.25. Those
numbers, the safe's window and bars, the key and the pictures' grids come from the boards' layout file
(src/Hollowquay.Content/Rooms/TimedBoards/layout.json), which the game's builder reads too.
"""
import math
import os
import random
import sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))

from svgkit import (BRASS, CREAM, INK, PAPER, RED, STROKE, TEAL, WALL_MID, WOOD_DARK, WOOD_LIGHT,  # noqa: E402
                    circle, darker, ellipse, group, lighter, lin, mix, n, n2, outline_of, path, rad, rect, shadow,
                    svg, write)
from gen_ui import FRAME_GRAD, P, arc_path, arrowhead, keyhole, polar, stroke_kw  # noqa: E402
import roomlayout  # noqa: E402
from gen_levels_00_04 import decor_frame  # noqa: E402

ROOT = os.path.abspath(os.path.join(os.path.dirname(__file__), "..", ".."))
ART = os.path.join(ROOT, "src", "Hollowquay.Content", "Assets", "Art", "levels")

LAYOUT = roomlayout.load("TimedBoards")
FRAME = LAYOUT["frame"]
SAFE = LAYOUT["safe"]
PPU = 150


def to_px(world):
    """World units to whole pixels."""
    return int(round(world * PPU))


def picture_size(level):
    """A sliding picture's size in pixels: its grid of tiles."""
    pic = next(b["picture"] for b in LAYOUT["levels"] if b["level"] == level)
    return to_px(pic["columns"] * pic["tile"]), to_px(pic["rows"] * pic["tile"])


BW, BH = to_px(FRAME["size"][0]), to_px(FRAME["size"][1])
GREEN = "#5FA84E"
STEEL = "#7C8A8E"
FELT = mix(TEAL, "#1F4F52", 0.35)


def frame(w, h, r=44, colour=None, gid="fw"):
    """The wooden (or steel) frame every board shares: rounded, four brass studs, a glint inside the rim."""
    o = outline_of(colour or WOOD_LIGHT)
    grad = FRAME_GRAD if colour is None else [(0, lighter(colour, 0.25)), (0.5, colour), (1, darker(colour, 0.3))]
    defs = lin(gid, grad, 0, 0, 1, 1)
    studs = "".join(circle(x, y, 8) for x in (22, w - 22) for y in (22, h - 22))
    hi = "".join(circle(x - 2.5, y - 2.5, 3) for x in (22, w - 22) for y in (22, h - 22))
    body = (shadow(rect(4, 4, w - 14, h - 14, r), 8, 10)
            + rect(4, 4, w - 14, h - 14, r, fill="url(#%s)" % gid, stroke=o, stroke_width=STROKE)
            + rect(12, 12, w - 30, h - 30, r - 8, fill="none", stroke="#FFF", stroke_width="3", opacity="0.18")
            + group(studs, fill=BRASS, stroke=outline_of(BRASS), stroke_width="3")
            + group(hi, fill="#FFF", opacity="0.55"))
    return defs, body


def plaque(x, y, w, h):
    o = outline_of(BRASS)
    defs = lin("pq", [(0, lighter(BRASS, 0.35)), (0.6, BRASS), (1, darker(BRASS, 0.22))], 0, 0, 0, 1)
    body = (rect(x + 3, y + 5, w, h, 18, fill="#000", opacity="0.18")
            + rect(x, y, w, h, 18, fill="url(#pq)", stroke=o, stroke_width=STROKE)
            + path("M%s H%s" % (P(x + 18, y + 8), n(x + w - 18)), stroke="#FFF", stroke_width="3", opacity="0.4",
                   stroke_linecap="round")
            + "".join(circle(cx, y + h / 2, 5, fill=darker(BRASS, 0.3)) for cx in (x + 16, x + w - 16)))
    return defs, body


def mini_card(x, y, s=1.0, colour=RED):
    w, h = 44 * s, 50 * s
    return (rect(x - w / 2, y - h / 2, w, h, 7 * s, fill=CREAM, stroke=outline_of(CREAM), stroke_width="3")
            + circle(x, y, 10 * s, fill=colour))


def mini_slot(x, y, s=1.0, colour=None):
    w = 52 * s
    fill = colour or mix(FELT, "#FFFFFF", 0.12)
    return rect(x - w / 2, y - w / 2, w, w, 9 * s, fill=fill, stroke=CREAM, stroke_width="3", stroke_dasharray="7 5")


# ---- card-stack board -------------------------------------------------------------------------------

def board_cards():
    defs, body = frame(BW, BH)
    defs += lin("felt", [(0, lighter(FELT, 0.12)), (1, darker(FELT, 0.18))], 0, 0, 0.4, 1)
    defs += rad("fl", [(0, "#FFF", 0.10), (1, "#FFF", 0)], 0.35, 0.3, 0.7)
    px, py, pw, ph = 40, 40, BW - 94, BH - 94
    body += rect(px, py, pw, ph, 26, fill="url(#felt)", stroke=outline_of(FELT), stroke_width="3")
    body += rect(px, py, pw, ph, 26, fill="url(#fl)")
    # stitching just inside the felt's edge
    body += rect(px + 14, py + 14, pw - 28, ph - 28, 18, fill="none", stroke=lighter(FELT, 0.35), stroke_width="2",
                 stroke_dasharray="10 8", opacity="0.6")
    # the rule in a picture: cards right beside an empty slot on two sides, in a line or round a corner, slide onto
    # it; the green slot is the goal
    pdefs, pbody = plaque(px + 150, py + 8, pw - 300, 92)
    defs += pdefs
    cy = py + 54
    k = 0.7
    cx = BW / 2 - 185
    pic = (mini_card(cx - 56, cy, k) + mini_slot(cx, cy, k) + mini_card(cx + 56, cy, k)
           + path("M%s L%s" % (P(cx - 38, cy), P(cx - 26, cy)), **stroke_kw(INK, 5))
           + path(arrowhead(cx - 24, cy, 0, 7), fill=INK)
           + path("M%s L%s" % (P(cx + 38, cy), P(cx + 26, cy)), **stroke_kw(INK, 5))
           + path(arrowhead(cx + 24, cy, 180, 7), fill=INK))
    # the same move round a corner: a card to the left and a card above
    k = 0.55
    lx, ly = BW / 2 - 25, cy + 15
    pic += (mini_slot(lx, ly, k) + mini_card(lx - 42, ly, k) + mini_card(lx, ly - 36, k)
            + path("M%s L%s" % (P(lx - 29, ly), P(lx - 20, ly)), **stroke_kw(INK, 4))
            + path(arrowhead(lx - 18, ly, 0, 6), fill=INK)
            + path("M%s L%s" % (P(lx, ly - 22), P(lx, ly - 17)), **stroke_kw(INK, 4))
            + path(arrowhead(lx, ly - 15, 90, 6), fill=INK))
    # the goal: every card in one stack on the green slot
    gx = BW / 2 + 130
    pic += (path("M%s L%s" % (P(gx - 78, cy), P(gx - 46, cy)), **stroke_kw(INK, 6))
            + path(arrowhead(gx - 44, cy, 0, 9), fill=INK)
            + mini_slot(gx, cy, 1.0, GREEN)
            + mini_card(gx - 4, cy + 4, 0.62) + mini_card(gx, cy, 0.62) + mini_card(gx + 4, cy - 4, 0.62)
            + circle(gx + 58, cy, 17, fill=GREEN, stroke=outline_of(GREEN), stroke_width="3")
            + path("M%s L%s L%s" % (P(gx + 49, cy), P(gx + 56, cy + 8), P(gx + 68, cy - 7)), **stroke_kw(CREAM, 5)))
    body += pbody + pic
    return svg(BW, BH, body, defs)


def cell(finish):
    s = 180
    # the goal is a slot like the others (sunken, dashed edge), only green with a star marked on it, so that it
    # never reads as a card
    base = mix(GREEN, "#000000", 0.35) if finish else mix(FELT, "#000000", 0.25)
    o = lighter(GREEN, 0.35) if finish else lighter(FELT, 0.45)
    defs = lin("cg", [(0, lighter(base, 0.18)), (1, darker(base, 0.15))], 0, 0, 0.5, 1)
    body = rect(8, 8, s - 16, s - 16, 22, fill="url(#cg)", stroke=o, stroke_width=STROKE, stroke_dasharray="16 10")
    # a sunken slot: dark lip at the upper left
    body += path("M14 150V40Q14 14 40 14H150", **stroke_kw("#000", 6), opacity="0.25")
    if finish:
        star = []
        for i in range(10):
            r = 34 if i % 2 == 0 else 15
            star.append(polar(r, -90 + i * 36))
        d = "M" + "L".join(P(90 + x, 92 + y) for x, y in star) + "Z"
        body += path(d, fill="none", stroke=lighter(GREEN, 0.5), stroke_width="6", stroke_linejoin="round", opacity="0.95")
    return svg(s, s, body, defs)


def card():
    w, h = 150, 170
    o = outline_of(CREAM)
    red = RED
    defs = lin("cf", [(0, "#FFFDF6"), (1, mix(CREAM, WALL_MID, 0.35))], 0, 0, 0.6, 1)
    body = [
        # the card's edge shows under it, so a stack reads as layers
        rect(4, 12, w - 10, h - 14, 16, fill=mix(CREAM, WOOD_LIGHT, 0.45), stroke=o, stroke_width="3"),
        rect(4, 4, w - 10, h - 16, 16, fill="url(#cf)", stroke=o, stroke_width=STROKE),
        rect(15, 15, w - 32, h - 38, 10, fill="none", stroke=red, stroke_width="3", opacity="0.75"),
    ]
    # the quay's anchor in the middle, drawn in solid strokes
    cx, cy = w / 2 - 1, h / 2 - 6
    k = stroke_kw(red, 8)
    anchor = (circle(cx, cy - 34, 9, fill="none", stroke=red, stroke_width="6")
              + path("M%s V%s" % (P(cx, cy - 25), n(cy + 34)), **k)
              + path("M%s H%s" % (P(cx - 20, cy - 12), n(cx + 20)), **k)
              + path("M%s Q%s %s %s Q%s %s %s" % (P(cx - 32, cy + 10), n(cx - 30), n(cy + 36), P(cx, cy + 36),
                                                  n(cx + 30), n(cy + 36), P(cx + 32, cy + 10)), **k)
              + path(arrowhead(cx - 32, cy + 8, -100, 12), fill=red, stroke=red, stroke_width="3", stroke_linejoin="round")
              + path(arrowhead(cx + 32, cy + 8, -80, 12), fill=red, stroke=red, stroke_width="3", stroke_linejoin="round"))
    body.append(anchor)
    body.append("".join(circle(x, y, 5, fill=BRASS, stroke=darker(BRASS, 0.3), stroke_width="2")
                        for x, y in ((28, 28), (w - 34, 28), (28, h - 42), (w - 34, h - 42))))
    body.append(path("M22 10H%s" % n(w - 28), stroke="#FFF", stroke_width="3", opacity="0.8", stroke_linecap="round"))
    return svg(w, h, "".join(body), defs)


# ---- safe-cracker board -----------------------------------------------------------------------------

def world_to_px(x, y):
    return BW / 2 + x * 150, BH / 2 - (y - FRAME["centreY"]) * 150


def board_safe():
    defs, body = frame(BW, BH, 40, STEEL, "sf")
    # rivets along the steel frame
    riv = []
    for i in range(9):
        x = 70 + i * (BW - 150) / 8
        riv += [circle(x, 26, 5), circle(x, BH - 30, 5)]
    for j in range(1, 8):
        y = 26 + j * (BH - 56) / 8
        riv += [circle(24, y, 5), circle(BW - 28, y, 5)]
    body += group("".join(riv), fill=lighter(STEEL, 0.3), stroke=darker(STEEL, 0.4), stroke_width="2")
    # the lock window where the bars slide
    x0, y0 = world_to_px(-SAFE["windowHalf"], SAFE["maskTop"])
    x1, y1 = world_to_px(SAFE["windowHalf"], SAFE["maskBottom"])
    defs += lin("win", [(0, "#1B2326"), (1, "#2C3639")], 0, 0, 0.2, 1)
    body += rect(x0 - 12, y0 - 12, x1 - x0 + 24, y1 - y0 + 24, 22, fill=darker(STEEL, 0.35),
                 stroke=outline_of(STEEL), stroke_width=STROKE)
    body += rect(x0, y0, x1 - x0, y1 - y0, 14, fill="url(#win)")
    body += path("M%s V%s Q%s %s %s H%s" % (P(x0 + 4, y1 - 20), n(y0 + 18), n(x0 + 4), n(y0 + 4), P(x0 + 18, y0 + 4),
                                           n(x1 - 18)), **stroke_kw("#000", 8), opacity="0.45")
    # the key's hook at the top of the shaft
    hx, hy = world_to_px(0, 4.0)
    body += rect(hx - 40, hy - 4, 80, 22, 8, fill=BRASS, stroke=outline_of(BRASS), stroke_width="3")
    body += path("M%s V%s" % (P(hx, hy + 16), n(hy + 34)), **stroke_kw(darker(BRASS, 0.2), 6))
    # left column: the combination dial
    dx, dy = world_to_px(-2.88, 2.9)
    defs += lin("dial", [(0, lighter(BRASS, 0.4)), (1, darker(BRASS, 0.3))], 0, 0, 1, 1)
    body += circle(dx + 3, dy + 5, 50, fill="#000", opacity="0.2")
    body += circle(dx, dy, 50, fill="url(#dial)", stroke=outline_of(BRASS), stroke_width=STROKE)
    body += circle(dx, dy, 34, fill=darker(BRASS, 0.12), stroke=darker(BRASS, 0.4), stroke_width="3")
    ticks = "".join("M%sL%s" % (P(dx + polar(44, a)[0], dy + polar(44, a)[1]), P(dx + polar(38, a)[0], dy + polar(38, a)[1]))
                    for a in range(0, 360, 30))
    body += path(ticks, **stroke_kw(darker(BRASS, 0.45), 3))
    body += path("M%s L%s" % (P(dx, dy), P(dx + 20, dy - 20)), **stroke_kw(INK, 6))
    # the handle below the dial
    hx2, hy2 = world_to_px(-2.88, 0.6)
    body += rect(hx2 - 18, hy2 - 90, 36, 180, 18, fill=darker(STEEL, 0.25), stroke=outline_of(STEEL), stroke_width="3")
    body += rect(hx2 - 9, hy2 - 70, 18, 140, 9, fill=lighter(STEEL, 0.25))
    # right column: a hinge pair
    for wy in (2.9, -1.9):
        gx, gy = world_to_px(2.88, wy)
        body += rect(gx - 22, gy - 60, 44, 120, 12, fill=darker(STEEL, 0.2), stroke=outline_of(STEEL), stroke_width="3")
        body += circle(gx, gy, 8, fill=lighter(STEEL, 0.3))
    return svg(BW, BH, body, defs)


def groove():
    w, h = to_px(2 * SAFE["windowHalf"]), to_px(SAFE["grooveHeight"])
    defs = lin("gv", [(0, "#000", 0.45), (0.5, "#000", 0.15), (1, "#FFF", 0.08)], 0, 0, 0, 1)
    body = rect(0, 0, w, h, 10, fill="url(#gv)")
    body += path("M0 6H%s" % n(w), stroke="#000", stroke_width="4", opacity="0.35")
    body += path("M0 %sH%s" % (n(h - 3), n(w)), stroke="#FFF", stroke_width="2", opacity="0.12")
    return svg(w, h, body, defs)


def plate_body():
    """The steel of a bar, stretched to any length: only a vertical gradient and edge lines."""
    w, h = 150, to_px(SAFE["barHeight"])
    base = mix(STEEL, "#B9C3C4", 0.35)
    defs = lin("pb", [(0, lighter(base, 0.35)), (0.45, base), (1, darker(base, 0.35))], 0, 0, 0, 1)
    body = (rect(0, 4, w, h - 8, 0, fill="url(#pb)")
            + path("M0 6H%s" % n(w), stroke=outline_of(base), stroke_width=STROKE)
            + path("M0 %sH%s" % (n(h - 6), n(w)), stroke=outline_of(base), stroke_width=STROKE)
            + path("M0 12H%s" % n(w), stroke="#FFF", stroke_width="3", opacity="0.45")
            + path("M0 %sH%s" % (n(h - 14), n(w)), stroke=RED, stroke_width="5", opacity="0.65"))
    return svg(w, h, body, defs)


def plate_cap(left):
    """The rounded end of a bar where it meets a gap, with a warning stripe."""
    w, h = SAFE["capWidthPx"], to_px(SAFE["barHeight"])
    base = mix(STEEL, "#B9C3C4", 0.35)
    defs = lin("pc", [(0, lighter(base, 0.35)), (0.45, base), (1, darker(base, 0.35))], 0, 0, 0, 1)
    # drawn as the right end of a bar; mirrored for a left end
    d = "M0 4 H%s Q%s 4 %s %s V%s Q%s %s %s %s H0 Z" % (n(w - 18), n(w - 2), n(w - 2), n(20), n(h - 20), n(w - 2),
                                                       n(h - 4), n(w - 18), n(h - 4))
    inner = (path(d, fill="url(#pc)", stroke=outline_of(base), stroke_width=STROKE)
             + path("M0 12H%s" % n(w - 16), stroke="#FFF", stroke_width="3", opacity="0.45")
             + path("M0 %sH%s" % (n(h - 14), n(w - 12)), stroke=RED, stroke_width="5", opacity="0.65")
             + rect(w - 12, 14, 6, h - 28, 3, fill=BRASS))
    if left:
        inner = group(inner, transform="translate(%s 0) scale(-1 1)" % n(w))
    # cover the seam where the cap meets the body
    return svg(w, h, inner, defs)


def key_piece():
    w, h = to_px(SAFE["keySize"][0]), to_px(SAFE["keySize"][1])
    o = outline_of(BRASS)
    defs = lin("kg", [(0, lighter(BRASS, 0.45)), (0.55, BRASS), (1, darker(BRASS, 0.3))], 0, 0, 1, 1)
    cx = w / 2
    bow = circle(cx, 22, 18, fill="url(#kg)", stroke=o, stroke_width=STROKE) + circle(cx, 22, 7, fill=darker(BRASS, 0.5))
    shaft = rect(cx - 7, 36, 14, 48, 5, fill="url(#kg)", stroke=o, stroke_width=STROKE)
    bits = path("M%s H%s V%s H%s V%s H%s Z" % (P(cx + 5, 62), n(cx + 20), n(70), n(cx + 12), n(80), n(cx + 5)),
                fill="url(#kg)", stroke=o, stroke_width="3", stroke_linejoin="round")
    glint = path("M%s A14 14 0 0 1 %s" % (P(cx - 12, 18), P(cx - 2, 8)), **stroke_kw("#FFF", 3.5), opacity="0.7")
    return svg(w, h, shadow(circle(cx, 22, 18) + rect(cx - 7, 36, 14, 48, 5), 3, 4) + bits + shaft + bow + glint, defs)


def lock_plate():
    w, h = 240, 110
    o = outline_of(BRASS)
    defs = lin("lp", [(0, lighter(BRASS, 0.35)), (1, darker(BRASS, 0.25))], 0, 0, 0.4, 1)
    body = (shadow(rect(6, 6, w - 14, h - 14, 22), 4, 5)
            + rect(6, 6, w - 14, h - 14, 22, fill="url(#lp)", stroke=o, stroke_width=STROKE)
            + keyhole(w / 2 - 1, 28, 13, fill="#2A1A0A")
            + "".join(circle(x, h / 2, 6, fill=darker(BRASS, 0.35)) for x in (28, w - 34)))
    return svg(w, h, body, defs)


def drop_button():
    s = 150
    c = s / 2
    o = outline_of(RED)
    defs = (lin("db", [(0, lighter(RED, 0.3)), (0.5, RED), (1, darker(RED, 0.3))], 0, 0, 0.8, 1)
            + lin("dr", [(0, lighter(STEEL, 0.3)), (1, darker(STEEL, 0.3))], 0, 0, 1, 1))
    body = (shadow(circle(c, c, 66), 4, 6)
            + circle(c, c, 66, fill="url(#dr)", stroke=outline_of(STEEL), stroke_width=STROKE)
            + circle(c, c - 4, 50, fill="url(#db)", stroke=o, stroke_width=STROKE)
            + path(arc_path(40, 200, 260, c, c - 4), **stroke_kw("#FFF", 5), opacity="0.5")
            # a down arrow: each press drops the key one bar
            + path("M%s V%s" % (P(c, c - 30), n(c + 8)), **stroke_kw(CREAM, 10))
            + path(arrowhead(c, c + 14, 90, 18), fill=CREAM, stroke=CREAM, stroke_width="4", stroke_linejoin="round"))
    return svg(s, s, body, defs)


# ---- picture board ------------------------------------------------------------------------------------

def board_puzzle():
    defs, body = frame(BW, BH)
    defs += lin("rc", [(0, "#2A1A0C"), (1, "#4A3018")], 0, 0, 0.3, 1)
    px, py, pw, ph = 40, 40, BW - 94, BH - 94
    body += rect(px, py, pw, ph, 26, fill="url(#rc)", stroke=outline_of(WOOD_DARK), stroke_width="3")
    body += path("M%s V%s Q%s %s %s H%s" % (P(px + 6, py + ph - 30), n(py + 26), n(px + 6), n(py + 6),
                                           P(px + 26, py + 6), n(px + pw - 30)), **stroke_kw("#000", 10), opacity="0.4")
    # the rule in a picture on a plaque: a tile beside the gap slides into it
    pdefs, pbody = plaque(px + 40, py + 8, 560, 92)
    defs += pdefs
    cy = py + 54
    x = px + 140
    tile = lambda tx, col: rect(tx - 26, cy - 26, 52, 52, 8, fill=col, stroke=outline_of(col), stroke_width="3")
    pic = (tile(x, TEAL) + tile(x + 62, "#E39B4A")
           + rect(x + 124 - 26, cy - 26, 52, 52, 8, fill="none", stroke=INK, stroke_width="3", stroke_dasharray="6 5")
           + path("M%s L%s" % (P(x + 70, cy - 36), P(x + 112, cy - 36)), **stroke_kw(INK, 5))
           + path(arrowhead(x + 116, cy - 36, 0, 8), fill=INK))
    pic += path("M%s L%s" % (P(x + 200, cy), P(x + 246, cy)), **stroke_kw(INK, 6)) + path(arrowhead(x + 250, cy, 0, 9), fill=INK)
    for i in range(3):
        for j in range(2):
            pic += rect(x + 282 + i * 36, cy - 34 + j * 36, 32, 32, 5, fill=[TEAL, "#E39B4A", BRASS][(i + j) % 3],
                        stroke=INK, stroke_width="2")
    body += pbody + pic
    # the frame for the little picture in the corner
    tx, ty = px + pw - 150, py + 6
    body += rect(tx - 6, ty - 2, 140, 100, 12, fill=darker(WOOD_LIGHT, 0.1), stroke=outline_of(WOOD_LIGHT),
                 stroke_width="3")
    return svg(BW, BH, body, defs)


def magnifier():
    """The badge on the little picture's corner: a brass magnifying glass on a cream disc, 64 x 64."""
    s = 64
    o = outline_of(BRASS)
    defs = lin("mg", [(0, lighter(BRASS, 0.35)), (1, darker(BRASS, 0.2))], 0, 0, 1, 1)
    body = (shadow(circle(32, 32, 27), 2, 3)
            + circle(32, 32, 27, fill=CREAM, stroke=outline_of(CREAM), stroke_width="3")
            + path("M%s L%s" % (P(37, 37), P(48, 48)), **stroke_kw(o, 9))
            + path("M%s L%s" % (P(37, 37), P(47, 47)), **stroke_kw("url(#mg)", 5))
            + circle(28, 28, 11, fill=lighter(TEAL, 0.55), stroke=o, stroke_width="4")
            + path(arc_path(7, 200, 260, 28, 28), **stroke_kw("#FFF", 3), opacity="0.8"))
    return svg(s, s, body, defs)


# ---- the rooms' props, seen once a won board has slid away: a harbour town's walls -----------------------

def prop_window():
    """A tall window over the harbour: sky, a far quay and the sea, with a sill; 240 x 280."""
    defs = (lin("pws", [(0, "#BFE3F2"), (1, "#F4E9D4")], 0, 0, 0, 1)
            + lin("pww", [(0, lighter(WOOD_LIGHT, 0.15)), (1, darker(WOOD_LIGHT, 0.2))], 0, 0, 1, 1))
    body = shadow(rect(20, 10, 200, 244, 14), 6, 8)
    body += rect(20, 10, 200, 244, 14, fill="url(#pww)", stroke=outline_of(WOOD_LIGHT), stroke_width=STROKE)
    body += rect(38, 28, 164, 208, 6, fill="url(#pws)", stroke=outline_of(WOOD_LIGHT), stroke_width="3")
    body += rect(38, 168, 164, 68, 0, fill=mix(TEAL, "#9ED4D2", 0.5))
    body += path("M38 168 L70 150 L96 160 L130 144 L168 158 L202 150 V168 Z", fill=mix(WALL_MID, "#8F7A5E", 0.4))
    body += "".join(path("M%s Q%s %s %s" % (P(50 + k * 38, 190 + (k % 2) * 14), P(60 + k * 38, 184 + (k % 2) * 14), n(70 + k * 38),
                                                   n(190 + (k % 2) * 14)), **stroke_kw("#FFF", 3), opacity="0.6") for k in range(4))
    body += path("M120 28 V236 M38 120 H202", **stroke_kw(darker(WOOD_LIGHT, 0.2), 9))
    body += rect(8, 244, 224, 22, 8, fill=lighter(WOOD_LIGHT, 0.2), stroke=outline_of(WOOD_LIGHT), stroke_width=STROKE)
    return svg(240, 280, body, defs)


def prop_porthole():
    """A brass porthole with a glimpse of the sea; 180 x 180."""
    o = outline_of(BRASS)
    defs = (lin("pph", [(0, lighter(BRASS, 0.3)), (1, darker(BRASS, 0.3))], 0, 0, 1, 1)
            + lin("pps", [(0, "#BFE3F2"), (0.6, "#9ED4D2"), (1, TEAL)], 0, 0, 0, 1))
    body = shadow(circle(88, 88, 78), 5, 7)
    body += circle(88, 88, 78, fill="url(#pph)", stroke=o, stroke_width=STROKE)
    body += circle(88, 88, 56, fill="url(#pps)", stroke=o, stroke_width="4")
    body += path("M36 104 Q62 96 88 104 Q114 112 140 104", **stroke_kw("#FFF", 4), opacity="0.6")
    body += "".join(circle(88 + 67 * math.cos(math.radians(a)), 88 + 67 * math.sin(math.radians(a)), 5, fill=darker(BRASS, 0.35))
                    for a in range(0, 360, 45))
    body += path(arc_path(46, 200, 250, 88, 88), **stroke_kw("#FFF", 6), opacity="0.55")
    return svg(180, 180, body, defs)


def prop_anchor_frame():
    """A framed anchor, the town's sign; 200 x 160."""
    def inner(x, y, w, h):
        cx, cy = x + w / 2, y + h / 2
        g = rect(x, y, w, h, 2, fill=mix(TEAL, CREAM, 0.78))
        g += circle(cx, cy - 28, 7, fill="none", stroke=TEAL, stroke_width="5")
        g += path("M%s V%s M%s H%s" % (P(cx, cy - 21), n(cy + 30), P(cx - 16, cy - 10), n(cx + 16)), **stroke_kw(TEAL, 6))
        g += path("M%s Q%s %s %s" % (P(cx - 30, cy + 12), P(cx - 26, cy + 34), P(cx, cy + 32), P(cx + 28, cy + 34)), **stroke_kw(TEAL, 6))
        g += path("M%s Q%s %s" % (P(cx + 30, cy + 12), P(cx + 26, cy + 34), P(cx, cy + 32)), **stroke_kw(TEAL, 6))
        return g
    return decor_frame(200, 160, inner, gid="paf")


def prop_life_ring():
    """A life ring hung on a peg; 170 x 180."""
    body = circle(85, 12, 8, fill=darker(WOOD_LIGHT, 0.1), stroke=outline_of(WOOD_LIGHT), stroke_width="3")
    body += path("M85 18 L60 40 M85 18 L110 40", **stroke_kw(mix(CREAM, WALL_MID, 0.5), 5))
    ring = ("M%s A66 66 0 1 0 %s A66 66 0 1 0 %s Z M%s A40 40 0 1 1 %s A40 40 0 1 1 %s Z"
            % (P(19, 102), P(151, 102), P(19, 102), P(45, 102), P(125, 102), P(45, 102)))
    body += shadow(path(ring, fill_rule="evenodd"), 5, 7)
    body += path(ring, fill=CREAM, fill_rule="evenodd", stroke=outline_of(CREAM), stroke_width=STROKE)
    for a in (45, 135, 225, 315):
        x0, y0 = 85 + 40 * math.cos(math.radians(a)), 102 + 40 * math.sin(math.radians(a))
        x1, y1 = 85 + 66 * math.cos(math.radians(a)), 102 + 66 * math.sin(math.radians(a))
        body += path("M%s L%s" % (P(x0, y0), P(x1, y1)), **stroke_kw(RED, 24), opacity="0.92")
    body += circle(85, 102, 66, fill="none", stroke=outline_of(CREAM), stroke_width=STROKE)
    body += circle(85, 102, 40, fill="none", stroke=outline_of(CREAM), stroke_width="3")
    return svg(170, 180, body)


# ---- the three pictures ---------------------------------------------------------------------------------

def sky(w, h, top, bottom, gid="sky"):
    return lin(gid, [(0, top), (1, bottom)], 0, 0, 0, 1), rect(0, 0, w, h, fill="url(#%s)" % gid)


def waves(y0, w, colour, amp, step, rows, gap, opacity=0.5, seed=1):
    rnd = random.Random(seed)
    out = []
    for r in range(rows):
        y = y0 + r * gap
        x = -rnd.random() * step
        d = "M%s" % P(x, y)
        while x < w + step:
            d += " q%s %s %s 0" % (n(step / 2), n(-amp), n(step))
            x += step
        out.append(path(d, **stroke_kw(colour, 4), opacity=n2(opacity)))
    return "".join(out)


def picture_lighthouse():
    """Level 14: the harbour lighthouse at noon, 3 x 3."""
    W, H = picture_size(14)
    defs, body = sky(W, H, "#7FC4E0", "#D9EFF2")
    defs += lin("sea", [(0, "#3C8FA3"), (1, "#1F5E73")], 0, 0, 0, 1)
    defs += lin("rock", [(0, "#8A7A66"), (1, "#4F4336")], 0, 0, 0.6, 1)
    defs += lin("tw", [(0, "#FFFFFF"), (1, "#D9D2C4")], 0, 0, 1, 0)
    # sun and clouds in the upper left
    body += circle(150, 140, 70, fill="#FFE28A", stroke="#E9B949", stroke_width=STROKE)
    body += circle(150, 140, 100, fill="#FFE28A", opacity="0.25")
    for cx, cy, s in ((520, 110, 1.0), (690, 220, 0.7), (260, 300, 0.6)):
        body += group(ellipse(0, 0, 80, 30) + ellipse(-45, 10, 50, 24) + ellipse(50, 12, 55, 22) + ellipse(10, -18, 48, 30),
                      transform="translate(%s %s) scale(%s)" % (n(cx), n(cy), n2(s)), fill="#FFFFFF",
                      stroke="#C9DDE3", stroke_width="4")
    # gulls
    for gx, gy in ((350, 190), (410, 230), (630, 330)):
        body += path("M%s q14 -16 28 0 q14 -16 28 0" % P(gx, gy), **stroke_kw("#3A4A55", 5))
    # far hills and the sea
    body += path("M0 470 Q120 420 250 450 T520 440 T810 455 V520 H0 Z", fill="#7FA88A", stroke="#55785F",
                 stroke_width=STROKE)
    body += rect(0, 500, W, H - 500, fill="url(#sea)")
    body += waves(540, W, "#BFE3EA", 8, 60, 6, 45, 0.55, 3)
    # a sailing boat on the right
    bx, by = 640, 610
    body += path("M%s l150 0 l-25 38 h-100 z" % P(bx - 75, by), fill=RED, stroke=outline_of(RED), stroke_width=STROKE)
    body += path("M%s V%s" % (P(bx, by), n(by - 150)), **stroke_kw(WOOD_DARK, 6))
    body += path("M%s L%s L%s Z" % (P(bx + 6, by - 145), P(bx + 80, by - 12), P(bx + 6, by - 12)), fill=CREAM,
                 stroke=outline_of(CREAM), stroke_width=STROKE)
    body += path("M%s L%s L%s Z" % (P(bx - 6, by - 120), P(bx - 60, by - 12), P(bx - 6, by - 12)), fill=BRASS,
                 stroke=outline_of(BRASS), stroke_width=STROKE)
    # rocks and the lighthouse on the left
    body += path("M0 600 Q60 520 170 540 Q260 520 330 600 Q380 660 350 720 H0 Z", fill="url(#rock)",
                 stroke=outline_of("#6F604F"), stroke_width=STROKE)
    lx, base, top = 190, 560, 170
    body += path("M%s L%s L%s L%s Z" % (P(lx - 70, base), P(lx - 42, top), P(lx + 42, top), P(lx + 70, base)),
                 fill="url(#tw)", stroke=outline_of("#D9D2C4"), stroke_width=STROKE)
    for k in range(2):
        y0 = top + 70 + k * 150
        y1 = y0 + 75
        f0 = (y0 - top) / (base - top)
        f1 = (y1 - top) / (base - top)
        body += path("M%s L%s L%s L%s Z" % (P(lx - 42 - 28 * f0, y0), P(lx + 42 + 28 * f0, y0),
                                          P(lx + 42 + 28 * f1, y1), P(lx - 42 - 28 * f1, y1)),
                     fill=RED, stroke=outline_of(RED), stroke_width="3")
    body += rect(lx - 55, top - 12, 110, 20, 6, fill=INK)
    body += rect(lx - 36, top - 82, 72, 72, 10, fill="#FFF3B0", stroke=INK, stroke_width=STROKE)
    body += path("M%s L%s L%s Z" % (P(lx - 46, top - 82), P(lx, top - 130), P(lx + 46, top - 82)), fill=RED,
                 stroke=outline_of(RED), stroke_width=STROKE)
    body += path("M%s L%s L%s Z" % (P(lx + 36, top - 60), P(lx + 230, top - 110), P(lx + 230, top - 10)),
                 fill="#FFF3B0", opacity="0.45")
    body += rect(lx - 14, base - 70, 28, 50, 12, fill=WOOD_DARK)
    # a jetty in the foreground
    defs += lin("jt", [(0, "#A87A48"), (1, "#6B4725")], 0, 0, 0, 1)
    body += rect(380, 700, 430, 34, 6, fill="url(#jt)", stroke=outline_of(WOOD_LIGHT), stroke_width=STROKE)
    for px in range(410, 810, 80):
        body += rect(px, 730, 20, 90, 5, fill=WOOD_DARK)
    body += circle(470, 690, 16, fill=BRASS, stroke=outline_of(BRASS), stroke_width="3")
    return svg(W, H, body, defs)


def picture_ship():
    """Level 29: a tall ship under the evening sky, 3 columns by 4 rows."""
    W, H = picture_size(29)
    defs, body = sky(W, H, "#3B2F63", "#F29A5B")
    defs += lin("sea2", [(0, "#6E5A8A"), (1, "#23324F")], 0, 0, 0, 1)
    defs += lin("hull", [(0, "#8E3B2A"), (1, "#4E1E15")], 0, 0, 0, 1)
    rnd = random.Random(29)
    stars = "".join(circle(rnd.uniform(20, W - 20), rnd.uniform(20, 300), rnd.uniform(2, 4.5)) for _ in range(30))
    body += group(stars, fill="#FFF6D8", opacity="0.85")
    body += circle(470, 150, 58, fill="#FFF1C2", stroke="#E6C27A", stroke_width=STROKE)
    body += circle(492, 136, 50, fill="#3B2F63", opacity="0.9")
    body += circle(310, 560, 120, fill="#FFC36B", opacity="0.55")
    body += rect(0, 560, W, H - 560, fill="url(#sea2)")
    body += waves(590, W, "#F6B98A", 7, 48, 7, 36, 0.5, 7)
    # hull
    hx, hy = W / 2, 600
    body += path("M%s L%s Q%s %s %s L%s Q%s %s %s Z" % (P(hx - 230, hy - 40), P(hx + 250, hy - 60), n(hx + 240), n(hy + 40),
                                                        P(hx + 150, hy + 50), P(hx - 150, hy + 50), n(hx - 220), n(hy + 30),
                                                        P(hx - 230, hy - 40)),
                 fill="url(#hull)", stroke=outline_of("#6E2C20"), stroke_width=STROKE)
    body += path("M%s L%s" % (P(hx - 215, hy - 20), P(hx + 238, hy - 38)), **stroke_kw(BRASS, 7))
    for k in range(6):
        body += circle(hx - 150 + k * 60, hy + 2 - k * 2, 9, fill="#FFE08A", stroke=INK, stroke_width="3")
    # masts and sails
    for mx, mh, sc in ((hx - 110, 420, 0.8), (hx + 20, 500, 1.0), (hx + 150, 380, 0.75)):
        body += path("M%s V%s" % (P(mx, hy - 40), n(hy - 40 - mh)), **stroke_kw(WOOD_DARK, 8))
        for s in range(3):
            sw = (150 - s * 30) * sc
            sh = 95 * sc
            sy = hy - 60 - mh + 40 + s * (sh + 18)
            body += path("M%s Q%s %s %s L%s Q%s %s %s Z" % (P(mx - sw / 2, sy), n(mx), n(sy + 16), P(mx + sw / 2, sy),
                                                            P(mx + sw / 2 + 6, sy + sh), n(mx), n(sy + sh + 22),
                                                            P(mx - sw / 2 - 6, sy + sh)),
                         fill=CREAM if s != 1 else "#F1D9A8", stroke=outline_of(CREAM), stroke_width=STROKE)
        body += path("M%s l36 12 l-36 12 z" % P(mx, hy - 40 - mh), fill=RED, stroke=outline_of(RED), stroke_width="3")
    body += path("M%s L%s" % (P(hx + 250, hy - 60), P(hx + 300, hy - 140)), **stroke_kw(WOOD_DARK, 6))
    # a buoy and a rowing boat in front
    body += path("M60 760 l60 0 l-10 20 h-40 z", fill=TEAL, stroke=outline_of(TEAL), stroke_width=STROKE)
    body += rect(80, 700, 20, 60, 6, fill=RED, stroke=outline_of(RED), stroke_width="3")
    body += circle(90, 694, 12, fill="#FFE08A", stroke=INK, stroke_width="3")
    body += path("M420 770 q60 30 150 0 l-20 22 h-110 z", fill=BRASS, stroke=outline_of(BRASS), stroke_width=STROKE)
    return svg(W, H, body, defs)


def picture_quay():
    """Level 44: the row of quay houses with the clock tower, 4 x 4."""
    W, H = picture_size(44)
    defs, body = sky(W, H, "#9ED3E8", "#F4E6C8")
    defs += lin("water", [(0, "#4E9DB0"), (1, "#23576A")], 0, 0, 0, 1)
    body += circle(700, 110, 55, fill="#FFE28A", stroke="#E9B949", stroke_width=STROKE)
    body += group(ellipse(0, 0, 70, 26) + ellipse(-40, 8, 44, 20) + ellipse(44, 10, 46, 20), transform="translate(190 120)",
                  fill="#FFF", stroke="#C9DDE3", stroke_width="4")
    # the clock tower in the middle, tallest thing in the picture
    tx = 414
    body += rect(tx - 55, 150, 110, 400, 8, fill="#C9A27A", stroke=outline_of("#C9A27A"), stroke_width=STROKE)
    body += path("M%s L%s L%s Z" % (P(tx - 70, 152), P(tx, 50), P(tx + 70, 152)), fill=TEAL, stroke=outline_of(TEAL),
                 stroke_width=STROKE)
    body += circle(tx, 230, 38, fill=CREAM, stroke=INK, stroke_width=STROKE)
    body += path("M%s V%s M%s L%s" % (P(tx, 230), n(202), P(tx, 230), P(tx + 20, 240)), **stroke_kw(INK, 5))
    for wy in (320, 410):
        body += rect(tx - 18, wy, 36, 56, 16, fill="#5B7C8C", stroke=INK, stroke_width="3")
    # houses, each its own colour and roof so every tile is told apart
    houses = [
        (0, 120, 330, "#E39B4A", "#9C4A2B", "gable"),
        (120, 110, 270, "#7FB5A8", "#3E6E66", "flat"),
        (230, 130, 360, "#E8C75A", "#A0522D", "gable"),
        (470, 120, 300, "#C8553D", "#6E2C20", "step"),
        (590, 110, 380, "#8FA3D6", "#44507A", "gable"),
        (700, 128, 280, "#EFD8C0", "#8B5A2B", "flat"),
    ]
    ground = 560
    for hx, hw, hh, col, roof, kind in houses:
        top = ground - hh
        body += rect(hx, top, hw, hh, 0, fill=col, stroke=outline_of(col), stroke_width=STROKE)
        if kind == "gable":
            body += path("M%s L%s L%s Z" % (P(hx - 8, top + 2), P(hx + hw / 2, top - 60), P(hx + hw + 8, top + 2)),
                         fill=roof, stroke=outline_of(roof), stroke_width=STROKE)
        elif kind == "step":
            body += path("M%s V%s H%s V%s H%s V%s H%s V%s Z" % (P(hx, top + 2), n(top - 24), n(hx + 30), n(top - 48),
                                                                n(hx + hw - 30), n(top - 24), n(hx + hw), n(top + 2)),
                         fill=roof, stroke=outline_of(roof), stroke_width=STROKE)
        else:
            body += rect(hx - 6, top - 16, hw + 12, 20, 4, fill=roof, stroke=outline_of(roof), stroke_width="3")
        rows = int((hh - 90) // 70)
        for r in range(rows):
            for c in range(2):
                wx = hx + 22 + c * (hw - 44 - 28)
                wy = top + 26 + r * 70
                body += rect(wx, wy, 28, 40, 6, fill="#FFF3B0" if (r + c + hx // 10) % 3 == 0 else "#4E6E7E",
                             stroke=INK, stroke_width="3")
        body += rect(hx + hw / 2 - 16, ground - 62, 32, 62, 10, fill=WOOD_DARK)
    # bunting from house to tower
    for (x0, y0, x1, y1) in ((60, 250, tx - 55, 300), (tx + 55, 300, 760, 270)):
        body += path("M%s Q%s %s %s" % (P(x0, y0), n((x0 + x1) / 2), n(max(y0, y1) + 40), P(x1, y1)), **stroke_kw(INK, 3))
        for k in range(1, 8):
            t = k / 8
            bx = (1 - t) ** 2 * x0 + 2 * (1 - t) * t * (x0 + x1) / 2 + t * t * x1
            by = (1 - t) ** 2 * y0 + 2 * (1 - t) * t * (max(y0, y1) + 40) + t * t * y1
            col = [RED, BRASS, TEAL, CREAM][k % 4]
            body += path("M%s l20 0 l-10 22 z" % P(bx - 10, by), fill=col, stroke=INK, stroke_width="2")
    # quay edge and water with two boats
    body += rect(0, ground, W, 40, 0, fill="#B8A48A", stroke=outline_of("#B8A48A"), stroke_width=STROKE)
    for bx in range(20, W, 110):
        body += circle(bx, ground + 20, 8, fill=INK)
    body += rect(0, ground + 40, W, H - ground - 40, fill="url(#water)")
    body += waves(ground + 80, W, "#BFE3EA", 7, 52, 5, 48, 0.5, 44)
    body += path("M90 720 l180 0 l-30 40 h-120 z", fill=BRASS, stroke=outline_of(BRASS), stroke_width=STROKE)
    body += path("M180 720 V600 L250 705 Z", fill=CREAM, stroke=outline_of(CREAM), stroke_width=STROKE)
    body += path("M520 740 l200 0 l-34 44 h-132 z", fill=TEAL, stroke=outline_of(TEAL), stroke_width=STROKE)
    body += rect(600, 690, 60, 50, 8, fill=CREAM, stroke=outline_of(CREAM), stroke_width=STROKE)
    body += rect(612, 700, 16, 16, 3, fill="#4E6E7E")
    return svg(W, H, body, defs)


# ---- code panel -------------------------------------------------------------------------------------------

def code_plate():
    w, h = 600, 840
    defs, body = frame(w, h, 40, None, "cpf")
    face = mix(TEAL, "#1F4F52", 0.3)
    defs += lin("cpt", [(0, lighter(face, 0.12)), (1, darker(face, 0.2))], 0, 0, 0.4, 1)
    body += rect(34, 34, w - 82, h - 82, 26, fill="url(#cpt)", stroke=outline_of(face), stroke_width="3")
    # the little screen at the top
    defs += lin("scr", [(0, "#17261F"), (1, "#26402F")], 0, 0, 0, 1)
    body += rect(70, 66, w - 154, 120, 18, fill=darker(BRASS, 0.15), stroke=outline_of(BRASS), stroke_width=STROKE)
    body += rect(84, 80, w - 182, 92, 12, fill="url(#scr)")
    body += path("M96 92H%s" % n(w - 110), stroke="#FFF", stroke_width="3", opacity="0.12", stroke_linecap="round")
    return svg(w, h, body, defs)


def code_key(lit):
    w, h = 150, 128
    base = BRASS if lit else CREAM
    o = outline_of(base)
    defs = lin("kf", [(0, lighter(base, 0.3)), (1, darker(base, 0.12))], 0, 0, 0.5, 1)
    body = ""
    if lit:
        defs += rad("kgl", [(0, "#FFF6C8", 0.9), (1, "#FFF6C8", 0)], 0.5, 0.5, 0.5)
        body += ellipse(w / 2, h / 2, w / 2, h / 2, fill="url(#kgl)")
    else:
        body += rect(10, 14, w - 16, h - 18, 22, fill="#000", opacity="0.22")
    body += rect(6, 6, w - 16, h - 18, 22, fill="url(#kf)", stroke=o, stroke_width=STROKE)
    body += path("M26 16H%s" % n(w - 34), stroke="#FFF", stroke_width="4", opacity="0.6", stroke_linecap="round")
    return svg(w, h, body, defs)


def lamp(good):
    w, h = 456, 112
    col = "#4FBF6A" if good else RED
    defs = rad("lg", [(0, lighter(col, 0.3), 0.95), (0.7, col, 0.6), (1, col, 0)], 0.5, 0.5, 0.6)
    body = rect(0, 0, w, h, 16, fill="url(#lg)")
    # The mark sits at the screen's right end, clear of the digits it judges.
    c = (w - 52, h / 2)
    if good:
        body += path("M%s l15 15 l30 -30" % P(c[0] - 22, c[1] + 1), **stroke_kw("#FFF", 11))
    else:
        body += path("M%s l32 32 M%s l-32 32" % (P(c[0] - 16, c[1] - 16), P(c[0] + 16, c[1] - 16)), **stroke_kw("#FFF", 11))
    return svg(w, h, body, defs)


def close_button():
    s = 110
    c = s / 2
    o = outline_of(RED)
    defs = lin("cb", [(0, lighter(RED, 0.25)), (1, darker(RED, 0.25))], 0, 0, 0.8, 1)
    body = (shadow(circle(c, c, 46), 3, 4) + circle(c, c, 46, fill="url(#cb)", stroke=o, stroke_width=STROKE)
            + path("M%s l36 36 M%s l-36 36" % (P(c - 18, c - 18), P(c + 18, c - 18)), **stroke_kw(CREAM, 10)))
    return svg(s, s, body, defs)


def wall_keypad():
    """The small keypad box on a wall that opens the code panel."""
    w, h = 170, 230
    o = outline_of(BRASS)
    defs = (lin("wk", [(0, lighter(BRASS, 0.3)), (1, darker(BRASS, 0.25))], 0, 0, 0.6, 1)
            + lin("wkf", [(0, lighter(TEAL, 0.1)), (1, darker(TEAL, 0.2))], 0, 0, 0.4, 1))
    body = (shadow(rect(6, 6, w - 16, h - 16, 22), 5, 7) + rect(6, 6, w - 16, h - 16, 22, fill="url(#wk)", stroke=o,
                                                                stroke_width=STROKE)
            + rect(22, 22, w - 48, h - 48, 14, fill="url(#wkf)", stroke=outline_of(TEAL), stroke_width="3")
            + rect(34, 34, w - 72, 36, 8, fill="#17261F"))
    # 1 to 9 in three rows and the 0 under them, as on the panel it opens
    for r in range(4):
        for c in range(3) if r < 3 else [1]:
            body += rect(38 + c * 32, 80 + r * 30, 24, 22, 6, fill=CREAM, stroke=outline_of(CREAM), stroke_width="2")
    return svg(w, h, body, defs)


def build():
    files = []
    t = os.path.join(ART, "timed")
    files.append(write(t, "board_cards.svg", board_cards()))
    files.append(write(t, "board_safe.svg", board_safe()))
    files.append(write(t, "board_puzzle.svg", board_puzzle()))
    files.append(write(t, "cell.svg", cell(False)))
    files.append(write(t, "cell_finish.svg", cell(True)))
    files.append(write(t, "card.svg", card()))
    files.append(write(t, "groove.svg", groove()))
    files.append(write(t, "plate_body.svg", plate_body()))
    files.append(write(t, "plate_cap_left.svg", plate_cap(True)))
    files.append(write(t, "plate_cap_right.svg", plate_cap(False)))
    files.append(write(t, "key.svg", key_piece()))
    files.append(write(t, "lock_plate.svg", lock_plate()))
    files.append(write(t, "drop_button.svg", drop_button()))
    files.append(write(t, "magnifier.svg", magnifier()))
    files.append(write(t, "prop_window.svg", prop_window()))
    files.append(write(t, "prop_porthole.svg", prop_porthole()))
    files.append(write(t, "prop_anchor_frame.svg", prop_anchor_frame()))
    files.append(write(t, "prop_life_ring.svg", prop_life_ring()))
    files.append(write(os.path.join(ART, "l14"), "picture.svg", picture_lighthouse()))
    files.append(write(os.path.join(ART, "l29"), "picture.svg", picture_ship()))
    files.append(write(os.path.join(ART, "l44"), "picture.svg", picture_quay()))
    c = os.path.join(ART, "codepanel")
    files.append(write(c, "plate.svg", code_plate()))
    files.append(write(c, "key.svg", code_key(False)))
    files.append(write(c, "key_lit.svg", code_key(True)))
    files.append(write(c, "lamp_right.svg", lamp(True)))
    files.append(write(c, "lamp_wrong.svg", lamp(False)))
    files.append(write(c, "close.svg", close_button()))
    files.append(write(c, "wall_keypad.svg", wall_keypad()))
    for f in files:
        print("%7d  %s" % (os.path.getsize(f), os.path.relpath(f, ROOT)))


if __name__ == "__main__":
    build()
