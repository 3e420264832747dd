#!/usr/bin/env python3
"""Art of the rooms 45 to 48 and 50 to 53 and 55 (Art/levels/l45 … l55).

Run from anywhere: python3 tools/art/gen_levels_45_55.py   (standard library only; deterministic)

Every number a picture shares with its room comes from the room's layout file (roomlayout.load), which the room's
builder reads too: picture sizes, the places of buttons, lamps, ticks and stars, the drawn order on a card, the
pattern of lit lamps, the star counts of the code, the furnishing of each room. Sizes are pixels at 150 px per
world unit; y runs down in the files and up in the world.
Style (svgkit): one soft gradient per shape, lit from the upper left; a 4 px outline a little darker than the fill;
the soft shadow (black at 18 %) down-right; rounded corners.
"""
import math
import os
import random
import sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))

import roomlayout  # noqa: E402
from gen_levels_30_43 import DIGITS  # noqa: E402  (the game's stroke digits, 60 x 100)
from svgkit import (BRASS, CREAM, INK, PAPER, RED, SHADOW_OPACITY, STROKE, TEAL, WOOD_DARK, WOOD_LIGHT,  # noqa: E402
                    darker, lighter, mix, n, n2, outline_of)

ART = os.path.join(roomlayout.ROOT, "src", "Hollowquay.Content", "Assets", "Art", "levels")
PPU = 150.0

STEEL = "#8E9A9C"
IVORY = "#F3EBDA"
GLASS = "#CFE3E4"
LEAF = "#5E9A52"
NIGHT = "#1E2A4A"
LAMP = "#FFE9A0"
COPPER = "#C07A48"

WRITTEN = []


def px(units):
    return units * PPU


class Pic:
    """One SVG picture: gradients in defs, shapes in order."""

    def __init__(self, w, h):
        self.w, self.h = int(round(w)), int(round(h))
        self.defs = []
        self.body = []
        self._ids = {}

    # ---- paints ---------------------------------------------------------------------------------

    def lin(self, top, bottom, x2=0.35, y2=1.0, x1=0.0, y1=0.0):
        """A linear gradient from the lit upper left (top) to the lower right (bottom)."""
        key = ("l", top, bottom, x1, y1, x2, y2)
        if key not in self._ids:
            gid = "g%d" % len(self._ids)
            self._ids[key] = gid
            self.defs.append('<linearGradient id="%s" x1="%g" y1="%g" x2="%g" y2="%g"><stop offset="0" stop-color="%s"/>'
                             '<stop offset="1" stop-color="%s"/></linearGradient>' % (gid, x1, y1, x2, y2, top, bottom))
        return "url(#%s)" % self._ids[key]

    def rad(self, stops, cx=0.38, cy=0.32, r=0.8):
        """A radial gradient; stops are (offset, colour) or (offset, colour, opacity)."""
        key = ("r", tuple(stops), cx, cy, r)
        if key not in self._ids:
            gid = "g%d" % len(self._ids)
            self._ids[key] = gid
            s = "".join('<stop offset="%g" stop-color="%s"%s/>' % (st[0], st[1], (' stop-opacity="%g"' % st[2]) if len(st) > 2 else "")
                        for st in stops)
            self.defs.append('<radialGradient id="%s" cx="%g" cy="%g" r="%g">%s</radialGradient>' % (gid, cx, cy, r, s))
        return "url(#%s)" % self._ids[key]

    def soft(self, colour, amount=0.22):
        """The one soft gradient of a flat shape: a little lighter at the upper left, a little darker below."""
        return self.lin(lighter(colour, amount * 0.7), darker(colour, amount * 0.6))

    # ---- shapes ---------------------------------------------------------------------------------

    def add(self, markup):
        self.body.append(markup)
        return self

    def shadow(self, shapes, dx=6, dy=8, opacity=SHADOW_OPACITY):
        self.body.append('<g transform="translate(%s %s)" fill="#000" stroke="none" opacity="%s">%s</g>' % (n(dx), n(dy), n2(opacity), shapes))
        return self

    def shape(self, shapes, colour, fill=None, outline=None, sw=STROKE, shadow=True, dx=6, dy=8):
        """Shapes (without paint) in one colour: shadow, soft gradient, outline."""
        if shadow:
            self.shadow(shapes, dx, dy)
        self.body.append('<g fill="%s" stroke="%s" stroke-width="%s" stroke-linejoin="round">%s</g>'
                         % (fill or self.soft(colour), outline or outline_of(colour), n(sw), shapes))
        return self

    def flat(self, shapes, fill, stroke="none", sw=0, opacity=1.0, extra=""):
        op = (' opacity="%s"' % n2(opacity)) if opacity != 1 else ""
        st = (' stroke="%s" stroke-width="%s" stroke-linejoin="round" stroke-linecap="round"' % (stroke, n(sw))) if stroke != "none" else ""
        self.body.append('<g fill="%s"%s%s%s>%s</g>' % (fill, st, op, extra, shapes))
        return self

    def line(self, d, colour, width, opacity=1.0, cap="round"):
        op = (' opacity="%s"' % n2(opacity)) if opacity != 1 else ""
        self.body.append('<path d="%s" fill="none" stroke="%s" stroke-width="%s" stroke-linecap="%s" stroke-linejoin="round"%s/>'
                         % (d, colour, n(width), cap, op))
        return self

    def gleam(self, d, width=5, opacity=0.5):
        """The light's reflection along an upper-left edge."""
        return self.line(d, "#FFFFFF", width, opacity)

    def text(self):
        return ('<svg xmlns="http://www.w3.org/2000/svg" width="%d" height="%d" viewBox="0 0 %d %d">%s%s</svg>\n'
                % (self.w, self.h, self.w, self.h, ("<defs>%s</defs>" % "".join(self.defs)) if self.defs else "", "".join(self.body)))

    def save(self, level, name):
        folder = os.path.join(ART, level)
        os.makedirs(folder, exist_ok=True)
        p = os.path.join(folder, name)
        with open(p, "w", encoding="utf-8", newline="\n") as f:
            f.write(self.text())
        WRITTEN.append(p)


def rr(x, y, w, h, r):
    return '<rect x="%s" y="%s" width="%s" height="%s" rx="%s"/>' % (n(x), n(y), n(w), n(h), n(r))


def ci(cx, cy, r):
    return '<circle cx="%s" cy="%s" r="%s"/>' % (n(cx), n(cy), n(r))


def el(cx, cy, rx, ry):
    return '<ellipse cx="%s" cy="%s" rx="%s" ry="%s"/>' % (n(cx), n(cy), n(rx), n(ry))


def pa(d):
    return '<path d="%s"/>' % d


def poly(points):
    return pa("M" + " L".join("%s %s" % (n(x), n(y)) for x, y in points) + " Z")


def size(wh):
    return int(round(wh[0])), int(round(wh[1]))


def star_path(cx, cy, r, inner=0.45, points=5, turn=-90):
    pts = []
    for i in range(points * 2):
        rr_ = r if i % 2 == 0 else r * inner
        a = math.radians(turn + i * 180 / points)
        pts.append((cx + rr_ * math.cos(a), cy + rr_ * math.sin(a)))
    return poly(pts)


def arrow_head(x, y, deg, s):
    """An open chevron pointing along deg (0 = right, y down)."""
    a = math.radians(deg)
    def rot(px_, py_):
        return x + px_ * math.cos(a) - py_ * math.sin(a), y + px_ * math.sin(a) + py_ * math.cos(a)
    p1, p2, p3 = rot(-s, -s), rot(s * 0.6, 0), rot(-s, s)
    return "M%s %s L%s %s L%s %s" % (n(p1[0]), n(p1[1]), n(p2[0]), n(p2[1]), n(p3[0]), n(p3[1]))


# ---- props: the quiet furnishing of the rooms --------------------------------------------------------

def prop_clock(w, h, face=IVORY, rim=WOOD_LIGHT, hands=(300, 40)):
    p = Pic(w, h)
    r = min(w, h) / 2 - 8
    c = w / 2
    p.shape(ci(c, c, r), rim)
    p.flat(ci(c, c, r - 12), p.rad([(0, lighter(face, 0.4)), (1, face)]), outline_of(face), 3)
    for i in range(12):
        a = math.radians(i * 30)
        r0 = r - 22 if i % 3 else r - 30
        p.line("M%s %s L%s %s" % (n(c + r0 * math.sin(a)), n(c - r0 * math.cos(a)), n(c + (r - 17) * math.sin(a)), n(c - (r - 17) * math.cos(a))),
               INK, 4 if i % 3 == 0 else 2.5, 0.7)
    for deg, length, width in ((hands[0], 0.45, 6), (hands[1], 0.68, 4)):
        a = math.radians(deg)
        p.line("M%s %s L%s %s" % (n(c), n(c), n(c + (r - 12) * length * math.sin(a)), n(c - (r - 12) * length * math.cos(a))), INK, width)
    p.flat(ci(c, c, 6), BRASS, outline_of(BRASS), 2)
    p.gleam("M%s %s A%s %s 0 0 1 %s %s" % (n(c - r * 0.7), n(c - r * 0.2), n(r * 0.75), n(r * 0.75), n(c - r * 0.1), n(c - r * 0.72)), 5, 0.45)
    return p


def prop_radiator(w, h, colour="#D9DCD6"):
    p = Pic(w, h)
    fins = max(5, int((w - 40) // 38))
    fw = (w - 40) / fins
    p.shadow(rr(16, 18, w - 32, h - 44, 14))
    p.shape(rr(10, h - 40, 18, 32, 5) + rr(w - 28, h - 40, 18, 32, 5), darker(colour, 0.35), shadow=False)
    for i in range(fins):
        x = 20 + i * fw
        p.shape(rr(x, 16, fw - 6, h - 50, (fw - 6) / 2), colour, shadow=False)
        p.gleam("M%s %s V%s" % (n(x + 8), n(34), n(h - 64)), 4, 0.55)
    p.shape(rr(14, 30, w - 28, 14, 7) + rr(14, h - 64, w - 28, 14, 7), darker(colour, 0.12), shadow=False)
    p.shape(ci(w - 20, 38, 10), BRASS, shadow=False, sw=3)
    return p


def prop_plant(w, h, pot=RED, leaf=LEAF, kind="leafy"):
    p = Pic(w, h)
    pw, ph = w * 0.62, h * 0.3
    px0, py0 = (w - pw) / 2, h - ph - 8
    # leaves first, then the pot over their stems
    cx = w / 2
    if kind == "leafy":
        leaves = []
        for i, (deg, length) in enumerate(((-58, 0.55), (-30, 0.7), (-8, 0.78), (16, 0.72), (40, 0.6), (64, 0.48))):
            a = math.radians(deg)
            L = (py0 - 10) * length
            tipx, tipy = cx + L * math.sin(a), py0 + 6 - L * math.cos(a)
            mx, my = cx + L * 0.5 * math.sin(a), py0 - L * 0.5 * math.cos(a)
            nx, ny = math.cos(a) * L * 0.2, math.sin(a) * L * 0.2
            leaves.append("M%s %s Q%s %s %s %s Q%s %s %s %s Z" % (n(cx), n(py0 + 6), n(mx - nx), n(my - ny), n(tipx), n(tipy),
                                                                 n(mx + nx), n(my + ny), n(cx), n(py0 + 6)))
        p.shape("".join(pa(d) for d in leaves), leaf, sw=3)
    elif kind == "sunflower":
        p.line("M%s %s C%s %s %s %s %s %s" % (n(cx), n(py0 + 4), n(cx - 8), n(py0 * 0.7), n(cx + 6), n(py0 * 0.45), n(cx), n(w * 0.5)), darker(leaf, 0.15), 8)
        p.shape(pa("M%s %s Q%s %s %s %s Q%s %s %s %s Z" % (n(cx), n(py0 * 0.72), n(cx - w * 0.32), n(py0 * 0.55), n(cx - w * 0.4), n(py0 * 0.7),
                                                       n(cx - w * 0.18), n(py0 * 0.82), n(cx), n(py0 * 0.72))), leaf, sw=3)
        fr = w * 0.36
        fy = w * 0.5
        petals = "".join(el(cx + fr * 0.62 * math.cos(math.radians(i * 30)), fy + fr * 0.62 * math.sin(math.radians(i * 30)), fr * 0.36, fr * 0.16)
                         .replace("/>", ' transform="rotate(%d %s %s)"/>' % (i * 30, n(cx + fr * 0.62 * math.cos(math.radians(i * 30))),
                                                                              n(fy + fr * 0.62 * math.sin(math.radians(i * 30)))))
                         for i in range(12))
        p.shape(petals, "#F2C230", sw=3)
        p.shape(ci(cx, fy, fr * 0.38), "#7A4A1E", sw=3, shadow=False)
    p.shape(pa("M%s %s H%s L%s %s H%s Z" % (n(px0), n(py0), n(px0 + pw), n(px0 + pw * 0.88), n(h - 10), n(px0 + pw * 0.12))), pot)
    p.shape(rr(px0 - 6, py0 - 4, pw + 12, ph * 0.26, 8), lighter(pot, 0.08), shadow=False)
    p.gleam("M%s %s V%s" % (n(px0 + 14), n(py0 + ph * 0.35), n(h - 24)), 5, 0.35)
    return p


def prop_shelf(w, h, items, wood=WOOD_LIGHT):
    """A wall shelf on two brackets with a row of items standing on it. items: (kind, colour, width, height)."""
    p = Pic(w, h)
    board_y = h - 46
    p.shape(poly([(30, board_y + 16), (58, board_y + 16), (34, h - 6)]) + poly([(w - 58, board_y + 16), (w - 30, board_y + 16), (w - 34, h - 6)]),
            darker(wood, 0.15), sw=3)
    x = 22
    for kind, colour, iw, ih in items:
        top = board_y - ih
        if kind == "book":
            p.shape(rr(x, top, iw, ih + 2, 4), colour, sw=3, dx=4, dy=4)
            p.line("M%s %s H%s M%s %s H%s" % (n(x + 4), n(top + 14), n(x + iw - 4), n(x + 4), n(top + ih - 14), n(x + iw - 4)), lighter(colour, 0.45), 3, 0.7)
        elif kind == "jar":
            p.shape(rr(x, top + 10, iw, ih - 8, 12), colour, sw=3, dx=4, dy=4)
            p.shape(rr(x + 4, top, iw - 8, 14, 4), darker(BRASS, 0.1), sw=3, shadow=False)
            p.gleam("M%s %s V%s" % (n(x + 9), n(top + 22), n(top + ih - 12)), 4, 0.6)
        elif kind == "box":
            p.shape(rr(x, top, iw, ih + 2, 5), colour, sw=3, dx=4, dy=4)
            p.flat(rr(x + 8, top + 8, iw - 16, ih * 0.34, 3), lighter(colour, 0.5), opacity=0.85)
        elif kind == "pot":
            p.shape(pa("M%s %s H%s L%s %s H%s Z" % (n(x), n(top + ih * 0.45), n(x + iw), n(x + iw * 0.86), n(board_y + 2), n(x + iw * 0.14))), colour, sw=3, dx=4, dy=4)
            lw = iw * 0.5
            p.shape(pa("M%s %s Q%s %s %s %s Q%s %s %s %s Z" % (n(x + iw / 2), n(top + ih * 0.45), n(x - 4), n(top + ih * 0.2), n(x + iw / 2 - lw * 0.2), n(top)
                                                              , n(x + iw / 2 + 4), n(top + ih * 0.2), n(x + iw / 2), n(top + ih * 0.45)))
                    + pa("M%s %s Q%s %s %s %s Q%s %s %s %s Z" % (n(x + iw / 2), n(top + ih * 0.45), n(x + iw + 4), n(top + ih * 0.18), n(x + iw / 2 + lw * 0.5), n(top + 4),
                                                                n(x + iw / 2 - 2), n(top + ih * 0.22), n(x + iw / 2), n(top + ih * 0.45))), LEAF, sw=3, shadow=False)
        elif kind == "can":
            p.shape(rr(x, top + 14, iw, ih - 12, 6), colour, sw=3, dx=4, dy=4)
            p.line("M%s %s L%s %s" % (n(x + iw * 0.7), n(top + 16), n(x + iw + 10), n(top - 4)), darker(colour, 0.3), 6)
            p.shape(rr(x + iw * 0.25, top + 6, iw * 0.3, 10, 3), darker(colour, 0.2), sw=2, shadow=False)
        elif kind == "cup":
            p.shape(pa("M%s %s H%s L%s %s H%s Z" % (n(x), n(top), n(x + iw), n(x + iw * 0.9), n(board_y + 2), n(x + iw * 0.1))), colour, sw=3, dx=4, dy=4)
            for k, (dxp, dyp) in enumerate(((0.25, -10), (0.55, -16))):
                p.shape(rr(x + iw * dxp, top + dyp, 18, 18, 4), IVORY, sw=2, shadow=False)
                p.flat(ci(x + iw * dxp + 9, top + dyp + 9, 2.6), INK)
        x += iw + 10
    p.shape(rr(8, board_y, w - 16, 18, 6), wood)
    p.gleam("M16 %s H%s" % (n(board_y + 4), n(w * 0.6)), 3, 0.4)
    return p


def prop_frame(w, h, scene="hills", wood=BRASS):
    p = Pic(w, h)
    p.shape(rr(8, 8, w - 22, h - 22, 10), wood)
    ix, iy, iw, ih = 26, 26, w - 58, h - 58
    if scene == "hills":
        p.flat(rr(ix, iy, iw, ih, 4), p.lin("#BFDDE6", "#E9F1EE", 0, 1), outline_of("#BFDDE6"), 2)
        p.flat(pa("M%s %s Q%s %s %s %s V%s H%s Z" % (n(ix), n(iy + ih * 0.7), n(ix + iw * 0.35), n(iy + ih * 0.35), n(ix + iw), n(iy + ih * 0.62),
                                                   n(iy + ih), n(ix))), p.lin("#9CC58A", "#5E9A52", 0, 1))
        p.flat(ci(ix + iw * 0.74, iy + ih * 0.28, min(iw, ih) * 0.11), "#F6D770")
    elif scene == "sea":
        p.flat(rr(ix, iy, iw, ih, 4), p.lin("#F3D9B0", "#E7C7A0", 0, 1), outline_of("#E7C7A0"), 2)
        p.flat(rr(ix, iy + ih * 0.55, iw, ih * 0.45, 2), p.lin("#5E9AA6", "#2F6F73", 0, 1))
        p.flat(pa("M%s %s L%s %s L%s %s Z" % (n(ix + iw * 0.4), n(iy + ih * 0.5), n(ix + iw * 0.52), n(iy + ih * 0.12), n(ix + iw * 0.6), n(iy + ih * 0.5))), CREAM, INK, 2)
    elif scene == "gear":
        p.flat(rr(ix, iy, iw, ih, 4), p.lin("#E8DCC4", "#D2C2A2", 0, 1), outline_of("#D2C2A2"), 2)
        cx, cy, r = ix + iw / 2, iy + ih / 2, min(iw, ih) * 0.36
        p.flat(gear_d(cx, cy, r, r * 0.78, 10, r * 0.3), "none", darker(TEAL, 0.1), 4, 0.8)
    elif scene == "stars":
        p.flat(rr(ix, iy, iw, ih, 4), p.lin("#34406A", NIGHT, 0, 1), "#10182E", 2)
        p.flat(pa("M%s %s A%s %s 0 1 0 %s %s A%s %s 0 1 1 %s %s Z" % (n(ix + iw * 0.62), n(iy + ih * 0.2), n(ih * 0.2), n(ih * 0.2), n(ix + iw * 0.62), n(iy + ih * 0.6),
                                                                 n(ih * 0.16), n(ih * 0.16), n(ix + iw * 0.62), n(iy + ih * 0.2))), "#F4E6B0")
    p.gleam("M18 %s V18 H%s" % (n(h * 0.5), n(w * 0.5)), 3, 0.4)
    return p


def gear_d(cx, cy, ro, ri, teeth, hole):
    pts = []
    for i in range(teeth * 4):
        a = math.radians(i * 360 / (teeth * 4))
        r = ro if (i % 4) in (1, 2) else ri
        pts.append((cx + r * math.cos(a), cy + r * math.sin(a)))
    d = "M" + " L".join("%s %s" % (n(x), n(y)) for x, y in pts) + " Z"
    d += " M%s %s A%s %s 0 1 0 %s %s A%s %s 0 1 0 %s %s Z" % (n(cx + hole), n(cy), n(hole), n(hole), n(cx - hole), n(cy), n(hole), n(hole), n(cx + hole), n(cy))
    return '<path d="%s" fill-rule="evenodd"/>' % d


def prop_sconce(w, h, metal=BRASS, glow=True):
    p = Pic(w, h)
    cx = w / 2
    if glow:
        p.flat(ci(cx, h * 0.36, min(w, h) * 0.48), p.rad([(0, LAMP, 0.55), (1, LAMP, 0)], 0.5, 0.5, 0.5))
    p.shape(rr(cx - 18, h - 60, 36, 52, 10), metal)
    p.line("M%s %s C%s %s %s %s %s %s" % (n(cx), n(h - 48), n(cx + 30), n(h - 70), n(cx + 20), n(h * 0.55), n(cx), n(h * 0.52)), outline_of(metal), 7)
    p.shape(pa("M%s %s H%s L%s %s H%s Z" % (n(cx - w * 0.26), n(h * 0.52), n(cx + w * 0.26), n(cx + w * 0.16), n(h * 0.2), n(cx - w * 0.16))), "#F6E7C4",
            fill=p.lin("#FFF6DC", "#EBD3A2", 0, 1))
    p.gleam("M%s %s L%s %s" % (n(cx - w * 0.12), n(h * 0.26), n(cx - w * 0.18), n(h * 0.46)), 4, 0.7)
    return p


def prop_window(w, h, sky=("#CFE7EE", "#EAF4F0"), night=False, curtains=None, frame=CREAM):
    p = Pic(w, h)
    p.shape(rr(10, 10, w - 26, h - 30, 12), frame)
    gx, gy, gw, gh = 30, 30, w - 66, h - 78
    p.flat(rr(gx, gy, gw, gh, 6), p.lin(sky[0], sky[1], 0, 1), outline_of(frame), 3)
    if night:
        # faint specks only: the night room counts stars, so its window must never show a star to count
        for (fx, fy) in ((0.22, 0.25), (0.7, 0.18), (0.5, 0.5), (0.82, 0.62), (0.3, 0.72), (0.62, 0.86)):
            p.flat(ci(gx + gw * fx, gy + gh * fy, 1.8), "#C9D2F0", opacity=0.55)
    else:
        p.flat(el(gx + gw * 0.3, gy + gh * 0.3, gw * 0.16, gh * 0.06) + el(gx + gw * 0.7, gy + gh * 0.55, gw * 0.13, gh * 0.05), "#FFFFFF", opacity=0.8)
    p.flat(rr(gx + gw / 2 - 5, gy, 10, gh, 3) + rr(gx, gy + gh / 2 - 5, gw, 10, 3), p.soft(frame), outline_of(frame), 2)
    p.shape(rr(0, h - 40, w, 30, 8), frame)
    p.gleam("M%s %s L%s %s" % (n(gx + 14), n(gy + gh * 0.42), n(gx + gw * 0.2), n(gy + 14)), 6, 0.45)
    if curtains:
        for side in (0, 1):
            x0 = 2 if side == 0 else w - 2
            d = ("M%s 0 H%s C%s %s %s %s %s %s H%s Z" % (n(x0), n(x0 + (60 if side == 0 else -60)), n(x0 + (40 if side == 0 else -40)), n(h * 0.4),
                                                         n(x0 + (70 if side == 0 else -70)), n(h * 0.7), n(x0 + (50 if side == 0 else -50)), n(h - 4), n(x0)))
            p.shape(pa(d), curtains, sw=3)
    return p


def prop_rug(w, h, colour=TEAL, border=BRASS):
    p = Pic(w, h)
    p.shadow(el(w / 2, h / 2, w / 2 - 10, h / 2 - 8), 4, 6, 0.12)
    p.shape(el(w / 2, h / 2, w / 2 - 12, h / 2 - 10), colour, shadow=False, sw=3)
    p.flat(el(w / 2, h / 2, w / 2 - 34, h / 2 - 22), "none", border, 5, 0.75)
    p.flat(el(w / 2, h / 2, w / 2 - 70, h / 2 - 34), "none", lighter(colour, 0.3), 4, 0.6)
    return p


def prop_pipes(w, h, colour=COPPER, valves=(0.3, 0.75), vertical=False):
    """A run of pipe along the wall with clamps and wheel valves."""
    p = Pic(w, h)
    t = min(w, h) * (0.34 if not vertical else 0.34)
    if not vertical:
        y = h / 2
        p.shape(rr(4, y - t / 2, w - 8, t, t / 2), colour)
        p.gleam("M12 %s H%s" % (n(y - t * 0.22), n(w - 12)), 4, 0.45)
        for f in (0.08, 0.5, 0.92):
            p.shape(rr(w * f - 10, y - t / 2 - 6, 20, t + 12, 5), darker(colour, 0.2), shadow=False, sw=3)
        for f in valves:
            vx = w * f
            p.line("M%s %s V%s" % (n(vx), n(y), n(y - h * 0.34)), darker(colour, 0.3), 8)
            p.flat(ci(vx, y - h * 0.36, h * 0.13), "none", RED, 7)
            p.flat(ci(vx, y - h * 0.36, 5), outline_of(RED))
    else:
        x = w / 2
        p.shape(rr(x - t / 2, 4, t, h - 8, t / 2), colour)
        p.gleam("M%s 12 V%s" % (n(x - t * 0.22), n(h - 12)), 4, 0.45)
        for f in valves:
            p.shape(rr(x - t / 2 - 6, h * f - 10, t + 12, 20, 5), darker(colour, 0.2), shadow=False, sw=3)
    return p


def prop_gauge(w, h, needle=-30):
    p = Pic(w, h)
    r = min(w, h) / 2 - 10
    c = w / 2
    p.shape(ci(c, c, r), BRASS)
    p.flat(ci(c, c, r - 10), p.rad([(0, "#FFFFFF"), (1, IVORY)]), outline_of(IVORY), 3)
    for i in range(9):
        a = math.radians(-135 + i * 33.75)
        p.line("M%s %s L%s %s" % (n(c + (r - 16) * math.sin(a)), n(c - (r - 16) * math.cos(a)), n(c + (r - 26) * math.sin(a)), n(c - (r - 26) * math.cos(a))), INK, 3, 0.7)
    p.flat(pa("M%s %s A%s %s 0 0 1 %s %s" % (n(c + (r - 20) * math.sin(math.radians(90))), n(c - (r - 20) * math.cos(math.radians(90))), n(r - 20), n(r - 20),
                                           n(c + (r - 20) * math.sin(math.radians(135))), n(c - (r - 20) * math.cos(math.radians(135))))), "none", RED, 6, 0.8)
    a = math.radians(needle)
    p.line("M%s %s L%s %s" % (n(c), n(c), n(c + (r - 22) * math.sin(a)), n(c - (r - 22) * math.cos(a))), RED, 5)
    p.flat(ci(c, c, 7), INK)
    p.gleam("M%s %s A%s %s 0 0 1 %s %s" % (n(c - r * 0.75), n(c), n(r * 0.75), n(r * 0.75), n(c), n(c - r * 0.75)), 4, 0.5)
    return p


def prop_pegboard(w, h, wood="#C9A57A"):
    p = Pic(w, h)
    p.shape(rr(6, 6, w - 18, h - 18, 12), wood)
    holes = ""
    for yy in range(30, h - 24, 30):
        for xx in range(30, w - 24, 30):
            holes += ci(xx, yy, 3)
    p.flat(holes, darker(wood, 0.4), opacity=0.5)
    # a hammer, a spanner and a saw
    p.shape(rr(w * 0.16, h * 0.2, 14, h * 0.55, 6), WOOD_LIGHT, sw=3, dx=4, dy=5)
    p.shape(rr(w * 0.16 - 22, h * 0.16, 58, 24, 6), STEEL, sw=3, dx=4, dy=5)
    sx = w * 0.45
    p.shape(pa("M%s %s L%s %s L%s %s L%s %s Z" % (n(sx - 7), n(h * 0.28), n(sx + 7), n(h * 0.28), n(sx + 7), n(h * 0.78), n(sx - 7), n(h * 0.78)))
            + ci(sx, h * 0.24, 18) + ci(sx, h * 0.8, 14), STEEL, sw=3, dx=4, dy=5)
    p.flat(ci(sx, h * 0.2, 9), wood)
    p.shape(poly([(w * 0.66, h * 0.22), (w * 0.86, h * 0.22), (w * 0.86, h * 0.7), (w * 0.66, h * 0.78)]), "#C9CFD0", sw=3, dx=4, dy=5)
    p.shape(rr(w * 0.64, h * 0.16, w * 0.24, 26, 8), RED, sw=3, shadow=False)
    return p


def prop_toolbox(w, h, colour=RED):
    p = Pic(w, h)
    p.line("M%s %s V%s Q%s %s %s %s H%s Q%s %s %s %s V%s" % (n(w * 0.32), n(h * 0.36), n(h * 0.16), n(w * 0.32), n(h * 0.06), n(w * 0.42), n(h * 0.06),
                                                      n(w * 0.58), n(w * 0.68), n(h * 0.06), n(w * 0.68), n(h * 0.16), n(h * 0.36)), outline_of(STEEL), 10)
    p.shape(rr(8, h * 0.3, w - 20, h * 0.62, 10), colour)
    p.flat(rr(8, h * 0.48, w - 20, 8, 2), darker(colour, 0.25))
    p.shape(rr(w / 2 - 16, h * 0.44, 32, 18, 4), BRASS, sw=3, shadow=False)
    p.gleam("M20 %s H%s" % (n(h * 0.36), n(w * 0.6)), 4, 0.45)
    return p


def prop_fusebox(w, h, colour="#B9C3C0", sign=True):
    p = Pic(w, h)
    p.shape(rr(8, 8, w - 22, h - 22, 12), colour)
    p.flat(rr(22, 22, w - 50, h - 50, 8), "none", darker(colour, 0.3), 3, 0.6)
    if not sign:
        # a plain grey box: a small warning plate only, nothing that reads as part of a puzzle
        p.flat(rr(w / 2 - 24, h * 0.22, 34, 22, 4), "#E8E2CC", darker(colour, 0.35), 2, 0.8)
        p.shape(rr(w - 44, h * 0.5 - 18, 12, 36, 5), STEEL, sw=3, shadow=False)
        p.gleam("M18 %s V18 H%s" % (n(h * 0.6), n(w * 0.6)), 4, 0.45)
        return p
    # the lightning sign
    cx, cy = w / 2 - 7, h * 0.42
    p.shape(poly([(cx - 6, cy - 34), (cx + 16, cy - 34), (cx + 4, cy - 6), (cx + 18, cy - 6), (cx - 10, cy + 36), (cx - 2, cy + 4), (cx - 16, cy + 4)]), "#F2C230", sw=3, shadow=False)
    p.shape(rr(w - 44, h * 0.5 - 18, 12, 36, 5), STEEL, sw=3, shadow=False)
    p.gleam("M18 %s V18 H%s" % (n(h * 0.6), n(w * 0.6)), 4, 0.45)
    return p


def prop_telescope(w, h):
    p = Pic(w, h)
    # tripod
    cx, top = w * 0.5, h * 0.42
    for x2 in (w * 0.18, w * 0.5, w * 0.82):
        p.line("M%s %s L%s %s" % (n(cx), n(top), n(x2), n(h - 10)), outline_of(WOOD_LIGHT), 14)
        p.line("M%s %s L%s %s" % (n(cx), n(top), n(x2), n(h - 10)), WOOD_LIGHT, 8)
    # tube, pointing up to the left
    p.add('<g transform="rotate(-32 %s %s)">' % (n(cx), n(top)))
    p.shape(rr(cx - w * 0.5, top - 26, w * 0.86, 52, 22), BRASS)
    p.shape(rr(cx - w * 0.56, top - 32, 34, 64, 10), darker(BRASS, 0.15), shadow=False)
    p.shape(rr(cx + w * 0.32, top - 16, 40, 32, 8), darker(BRASS, 0.1), shadow=False)
    p.gleam("M%s %s H%s" % (n(cx - w * 0.44), n(top - 14), n(cx + w * 0.2)), 5, 0.55)
    p.add("</g>")
    p.shape(ci(cx, top, 14), darker(BRASS, 0.2), shadow=False, sw=3)
    return p


def prop_globe(w, h):
    p = Pic(w, h)
    r = w * 0.36
    cx, cy = w / 2, r + 14
    p.shape(pa("M%s %s H%s L%s %s H%s Z" % (n(cx - w * 0.3), n(h - 12), n(cx + w * 0.3), n(cx + w * 0.2), n(h - 34), n(cx - w * 0.2))), WOOD_LIGHT)
    p.line("M%s %s V%s" % (n(cx), n(cy + r), n(h - 34)), outline_of(BRASS), 10)
    p.shape(ci(cx, cy, r), "#6FA9B0")
    p.flat(pa("M%s %s q%s %s %s %s q%s %s %s %s q%s %s %s %s z" % (n(cx - r * 0.6), n(cy - r * 0.3), n(r * 0.3), n(-r * 0.3), n(r * 0.6), n(-r * 0.1),
                                                                 n(r * 0.2), n(r * 0.4), n(-r * 0.1), n(r * 0.7), n(-r * 0.4), n(r * 0.1), n(-r * 0.5), n(-r * 0.4)))
           + pa("M%s %s q%s %s %s %s q%s %s %s %s z" % (n(cx + r * 0.2), n(cy + r * 0.1), n(r * 0.4), n(-r * 0.2), n(r * 0.5), n(r * 0.2), n(-r * 0.2), n(r * 0.5), n(-r * 0.5), n(-r * 0.2))),
           "#9CC58A", outline_of("#9CC58A"), 2)
    p.flat(pa("M%s %s A%s %s 0 0 1 %s %s" % (n(cx - r - 10), n(cy), n(r + 10), n(r + 10), n(cx + r + 10), n(cy))), "none", outline_of(BRASS), 9)
    p.flat(pa("M%s %s A%s %s 0 0 1 %s %s" % (n(cx - r - 10), n(cy), n(r + 10), n(r + 10), n(cx + r + 10), n(cy))), "none", BRASS, 5)
    p.gleam("M%s %s A%s %s 0 0 1 %s %s" % (n(cx - r * 0.7), n(cy - r * 0.1), n(r * 0.7), n(r * 0.7), n(cx - r * 0.1), n(cy - r * 0.7)), 5, 0.55)
    return p


def prop_dartboard(w, h):
    p = Pic(w, h)
    c, r = w / 2, min(w, h) / 2 - 10
    p.shape(ci(c, c, r), "#2A2A2A")
    for k, (rf, col) in enumerate(((0.86, "#E9DCC0"), (0.72, "#2F6F73"), (0.6, "#E9DCC0"), (0.36, "#C8553D"), (0.22, "#E9DCC0"), (0.1, "#C8553D"))):
        p.flat(ci(c, c, r * rf), col)
    for i in range(10):
        a = math.radians(i * 18)
        p.line("M%s %s L%s %s" % (n(c - r * 0.86 * math.cos(a)), n(c - r * 0.86 * math.sin(a)), n(c + r * 0.86 * math.cos(a)), n(c + r * 0.86 * math.sin(a))), "#2A2A2A", 2, 0.6)
    # one dart in it
    p.line("M%s %s L%s %s" % (n(c + r * 0.18), n(c - r * 0.3), n(c + r * 0.62), n(c - r * 0.8)), INK, 5)
    p.shape(poly([(c + r * 0.56, c - r * 0.86), (c + r * 0.78, c - r * 0.98), (c + r * 0.7, c - r * 0.72)]), RED, sw=2, shadow=False)
    return p


def prop_chart(w, h, kind="constellation"):
    """A pinned paper chart."""
    p = Pic(w, h)
    p.shape(rr(8, 10, w - 22, h - 24, 6), PAPER)
    if kind == "constellation":
        pts = [(0.2, 0.3), (0.38, 0.22), (0.55, 0.42), (0.76, 0.3), (0.62, 0.7), (0.3, 0.66)]
        d = "M" + " L".join("%s %s" % (n(8 + (w - 22) * x), n(10 + (h - 24) * y)) for x, y in pts)
        p.line(d, TEAL, 3, 0.6)
        for x, y in pts:
            p.flat(ci(8 + (w - 22) * x, 10 + (h - 24) * y, 5), TEAL)
    elif kind == "wiring":
        for i, f in enumerate((0.3, 0.5, 0.7)):
            p.line("M%s %s H%s V%s H%s" % (n(w * 0.18), n(h * f), n(w * 0.5), n(h * (f - 0.1)), n(w * 0.78)), (RED, TEAL, INK)[i], 4, 0.7)
            p.flat(ci(w * 0.78, h * (f - 0.1), 6), BRASS, outline_of(BRASS), 2)
    p.flat(ci(w / 2 - 6, 16, 7), RED, outline_of(RED), 2)
    return p


PROPS = {
    "clock": prop_clock, "radiator": prop_radiator, "plant": prop_plant, "shelf": prop_shelf, "frame": prop_frame,
    "sconce": prop_sconce, "window": prop_window, "rug": prop_rug, "pipes": prop_pipes, "gauge": prop_gauge,
    "pegboard": prop_pegboard, "toolbox": prop_toolbox, "fusebox": prop_fusebox,
    "telescope": prop_telescope, "globe": prop_globe, "dartboard": prop_dartboard, "chart": prop_chart,
}


def furnish(level, layout, looks):
    """Draws each prop of a layout file's "props" at its size. looks: the prop's own options, by its picture name."""
    for prop in layout.get("props", []):
        name = prop["art"]
        kind, kw = looks[name]
        w, h = size(prop["sizePx"])
        PROPS[kind](w, h, **kw).save(level, name + ".svg")


# ---- room 45: a cabinet with two bolts, drawn by tilting the phone ----------------------------------

def hourglass(p, cx, cy, s):
    """A small hourglass, its sand half run through: time passing while a finger stays."""
    p.shape(pa("M%s %s H%s L%s %s L%s %s H%s L%s %s Z" % (
        n(cx - s * 0.7), n(cy - s), n(cx + s * 0.7), n(cx + s * 0.12), n(cy), n(cx + s * 0.7), n(cy + s),
        n(cx - s * 0.7), n(cx - s * 0.12), n(cy))), "#EAF4F0", outline="#5A2A1A", shadow=False, sw=2)
    p.flat(pa("M%s %s H%s L%s %s Z" % (n(cx - s * 0.35), n(cy - s * 0.45), n(cx + s * 0.35), n(cx), n(cy - s * 0.05))), "#C9A84E")
    p.flat(pa("M%s %s L%s %s H%s Z" % (n(cx), n(cy + s * 0.45), n(cx + s * 0.55), n(cy + s * 0.92), n(cx - s * 0.55))), "#C9A84E")
    p.flat(rr(cx - s * 0.85, cy - s * 1.15, s * 1.7, s * 0.3, 2) + rr(cx - s * 0.85, cy + s * 0.85, s * 1.7, s * 0.3, 2), "#5A2A1A")


def phone(p, cx, cy, deg):
    p.add('<g transform="translate(%s %s) rotate(%s)">' % (n(cx), n(cy), n(deg)))
    p.shape(rr(-22, -38, 44, 76, 9), "#2E3A3C", fill=p.lin("#3E4A4C", "#1E2628"), outline="#141A1B", sw=3, dx=3, dy=4)
    p.flat(rr(-16, -30, 32, 54, 4), "#6FA6A9")
    p.flat(ci(0, 31, 3), "#6FA6A9")
    p.add("</g>")


def room45():
    L = roomlayout.load(45)
    lv = "l45"
    cw, ch = size(L["cabinetPx"])
    cab = L["cabinet"]
    bw, bh = size(L["boltPx"])

    def cx(x):
        return cw / 2 + px(x - cab[0])

    def cy(y):
        return ch / 2 - px(y - cab[1])

    # The cabinet: two wooden doors meeting in the middle; each bolt's channel runs as far as the bolt travels.
    p = Pic(cw, ch)
    p.shadow(rr(4, 4, cw - 14, ch - 16, 18), 7, 9)
    for x0, x1 in ((4, cw / 2 - 2), (cw / 2 + 2, cw - 10)):
        p.shape(rr(x0, 4, x1 - x0, ch - 16, 16), WOOD_LIGHT, fill=p.lin("#9A6534", "#6E451F"), outline="#4A2C10", shadow=False)
        p.flat(rr(x0 + 18, 22, x1 - x0 - 36, ch - 52, 8), "none", "#B07A44", 3, 0.55)
    p.line("M%s 8 V%s" % (n(cw / 2), n(ch - 14)), "#2A190B", 6)
    for b in (L["leftBolt"], L["rightBolt"]):
        lo = min(b["startX"], b["endX"]) - bw / 2 / PPU
        hi = max(b["startX"], b["endX"]) + bw / 2 / PPU
        x0, x1 = max(10, cx(lo) - 10), min(cw - 16, cx(hi) + 10)
        y = cy(b["y"])
        p.flat(rr(x0, y - bh / 2 - 4, x1 - x0, bh + 8, (bh + 8) / 2), p.lin("#2A190B", "#3A2410", 0, 1), "#1E1206", 3)
        p.line("M%s %s H%s" % (n(x0 + 14), n(y - bh / 2 + 2), n(x1 - 14)), "#000000", 4, 0.3)
    # hinges on the outer edges
    for y in (60, ch - 72):
        p.shape(rr(0, y, 14, 44, 4) + rr(cw - 24, y, 14, 44, 4), BRASS, shadow=False, sw=3)
    p.gleam("M18 %s V28 Q18 16 30 16 H%s" % (n(ch - 40), n(cw / 2 - 30)), 3, 0.3)
    p.save(lv, "cabinet.svg")

    # A bolt: a brass bar with a collar at each end.
    p = Pic(bw, bh)
    p.shape(rr(4, 6, bw - 10, bh - 14, (bh - 14) / 2), BRASS, fill=p.lin("#F6E3A0", "#A8862F", 0, 1), outline="#6B582C", dx=3, dy=4)
    for x in (34, bw - 48):
        p.shape(rr(x, 2, 14, bh - 6, 5), "#C9A84E", outline="#6B582C", shadow=False, sw=3)
    p.gleam("M22 14 H%s" % n(bw - 24), 4, 0.6)
    p.save(lv, "bolt.svg")

    k = L["knobPx"]
    p = Pic(k, k)
    p.shape(ci(k / 2, k / 2, k / 2 - 8), BRASS, fill=p.rad([(0, "#FFF0B8"), (0.6, "#E0C060"), (1, "#8E7026")], 0.36, 0.3, 0.8), outline="#5E4B20", dx=3, dy=5)
    p.flat(ci(k / 2, k / 2, k * 0.16), "none", "#6B582C", 3, 0.5)
    p.gleam("M%s %s A18 18 0 0 1 %s %s" % (n(k * 0.28), n(k * 0.36), n(k * 0.42), n(k * 0.23)), 6, 0.8)
    p.save(lv, "knob.svg")

    g = L["glowPx"]
    p = Pic(g, g)
    p.flat(ci(g / 2, g / 2, g / 2 - 2), p.rad([(0, "#FFF3B0", 0.9), (0.55, "#FFE27A", 0.55), (1, "#FFE27A", 0)], 0.5, 0.5, 0.5))
    p.flat(ci(g / 2, g / 2, k / 2 + 4), "none", "#FFF6DA", 4, 0.9)
    p.save(lv, "knob_glow.svg")

    # Held: a teal ring pressed round the knob, like a fingertip's hold.
    p = Pic(g, g)
    p.flat(ci(g / 2, g / 2, k / 2 + 8), "none", TEAL, 8, 0.9)
    p.flat(ci(g / 2, g / 2, k / 2 + 14), "none", lighter(TEAL, 0.5), 3, 0.7)
    p.save(lv, "knob_held.svg")

    kw, kh = size(L["keeperPx"])
    p = Pic(kw, kh)
    d = "M6 10 Q6 4 12 4 H%s Q%s 4 %s 10 V%s Q%s %s %s %s H12 Q6 %s 6 %s Z M14 22 V%s H%s V22 Z" % (
        n(kw - 12), n(kw - 6), n(kw - 6), n(kh - 10), n(kw - 6), n(kh - 4), n(kw - 12), n(kh - 4), n(kh - 4), n(kh - 10), n(kh - 22), n(kw - 14))
    p.shadow('<path d="%s" fill-rule="evenodd"/>' % d, 3, 4)
    p.add('<path d="%s" fill="%s" fill-rule="evenodd" stroke="#6B582C" stroke-width="4"/>' % (d, p.lin("#F2DA8A", "#9C7C2C", 0.5, 1)))
    p.flat(ci(kw / 2, 13, 3.5) + ci(kw / 2, kh - 13, 3.5), "#6B582C")
    p.save(lv, "keeper.svg")

    # The cabinet open, once both bolts are drawn: the doors swung out past its sides, the shelves inside.
    ow, oh = size(L["cabinetOpenPx"])
    wing = (ow - cw) / 2
    p = Pic(ow, oh)
    p.shadow(rr(wing + 4, 4, cw - 14, oh - 16, 18), 7, 9)
    p.shape(rr(wing + 4, 4, cw - 14, oh - 16, 16), WOOD_DARK, fill=p.lin("#6A4424", "#3A2410"), outline="#241608", shadow=False)
    p.flat(rr(wing + 24, 24, cw - 54, oh - 56, 8), p.lin("#2A190B", "#3E2812", 0, 1), "#1E1206", 3)
    shelf_y = (oh * 0.42, oh * 0.74)
    for y in shelf_y:
        p.flat(rr(wing + 24, y, cw - 54, 14, 3), p.lin("#B07A44", "#7A4E24", 0, 1), "#4A2C10", 2)
    # on the shelves: jars, a coil of rope, a brass oil can, a row of screwdriver handles
    x0 = wing + 60
    for k, (colour, jw, jh) in enumerate(((GLASS, 60, 80), ("#C9A443", 52, 64), (GLASS, 56, 92))):
        x = x0 + k * 80
        p.shape(rr(x, shelf_y[0] - jh, jw, jh, 12), colour, outline="#3A4A4A", sw=3, dx=3, dy=3)
        p.flat(rr(x + 4, shelf_y[0] - jh - 10, jw - 8, 12, 4), COPPER, "#6A3E1E", 2)
    p.shape(ci(wing + cw * 0.62, shelf_y[0] - 42, 40), "#C8A06A", outline="#6A4A20", sw=3, dx=3, dy=3)
    p.flat(ci(wing + cw * 0.62, shelf_y[0] - 42, 24), "none", "#8A6A3A", 4)
    p.shape(pa("M%s %s h70 l-10 -60 h-50 Z" % (n(wing + cw * 0.78), n(shelf_y[0]))), BRASS, outline="#6B582C", sw=3, dx=3, dy=3)
    p.line("M%s %s l40 -40" % (n(wing + cw * 0.78 + 35), n(shelf_y[0] - 60)), "#6B582C", 6)
    for k in range(6):
        x = wing + 70 + k * 46
        p.shape(rr(x, shelf_y[1] - 70, 26, 70, 10), (RED, TEAL, "#C9A443")[k % 3], outline="#3A2410", sw=3, dx=2, dy=3)
    p.shape(rr(wing + cw * 0.6, shelf_y[1] - 60, 200, 60, 10), RED, outline="#5A1E12", sw=3, dx=3, dy=3)
    p.flat(rr(wing + cw * 0.6 + 80, shelf_y[1] - 72, 40, 16, 6), "none", "#5A1E12", 5)
    # the doors, swung out: narrow panels seen edge-on past each side
    for side in (0, 1):
        xa = wing + 4 if side == 0 else ow - wing - 10
        xb = 4 if side == 0 else ow - 4
        d = "M%s %s L%s %s L%s %s L%s %s Z" % (n(xa), n(4), n(xb), n(-10 + 34), n(xb), n(oh - 40), n(xa), n(oh - 12))
        p.shape(pa(d), WOOD_LIGHT, fill=p.lin("#9A6534", "#6E451F"), outline="#4A2C10", dx=4, dy=6)
        # the drawn bolt, still out, rides on its door
        yb = cy(L["leftBolt"]["y"] if side == 0 else L["rightBolt"]["y"])
        p.flat(rr(min(xa, xb) + 14, yb - 10, abs(xb - xa) - 28, 20, 10), p.lin("#F6E3A0", "#A8862F", 0, 1), "#6B582C", 3)
    p.save(lv, "cabinet_open.svg")

    # The plaque, three steps told in pictures: 1, tilt left and the top bolt slides out; 2, a finger holds its
    # knob; 3, still holding, tilt right and the bottom bolt slides out too.
    w, h = size(L["plaquePx"])
    p = Pic(w, h)
    p.shape(rr(4, 4, w - 12, h - 14, 20), BRASS, fill=p.lin("#F2DA8A", "#B8963C"), outline="#6B582C", dx=5, dy=7)
    p.flat(rr(14, 14, w - 32, h - 34, 12), "none", "#8A6E2E", 2, 0.6)
    pw = (w - 32) / 3

    def mini(x, y, top_out, bottom_out, finger):
        """A small cabinet: its two channels, the bolts out or home, a finger on the top knob."""
        cw_, ch_ = 86, 58
        p.flat(rr(x, y, cw_, ch_, 8), "#7A4E24", "#4A2C10", 2.5)
        p.line("M%s %s V%s" % (n(x + cw_ / 2), n(y + 3), n(y + ch_ - 3)), "#2A190B", 2.5)
        ty, by_ = y + ch_ * 0.3, y + ch_ * 0.7
        p.flat(rr(x + 4, ty - 6, cw_ - 8, 12, 6) + rr(x + 4, by_ - 6, cw_ - 8, 12, 6), "#2A190B")
        tx = x + 6 if top_out else x + cw_ / 2 - 22
        bx = x + cw_ - 50 if bottom_out else x + cw_ / 2 - 22
        p.flat(rr(tx, ty - 4, 44, 8, 4), "#F6E3A0" if top_out else "#C9A84E", "#6B582C", 1.5)
        p.flat(rr(bx, by_ - 4, 44, 8, 4), "#F6E3A0" if bottom_out else "#C9A84E", "#6B582C", 1.5)
        kx = tx + 10
        p.flat(ci(kx, ty, 7), BRASS, "#5E4B20", 2)
        if finger:
            p.flat(ci(kx, ty, 12), "none", TEAL, 4)
            p.shape(pa("M%s %s v-26 q0 -8 8 -8 q8 0 8 8 v26 Z" % (n(kx - 8), n(ty - 8))), "#F2C9A0", outline="#7A4A2A", shadow=False, sw=2.5)
            # A finger that stays: the press rings round the fingertip and an hourglass beside it say "hold", not "tap".
            for rad in (17, 23):
                p.line("M%s %s A%s %s 0 0 1 %s %s" % (n(kx - rad * 0.7), n(ty - rad * 0.7), n(rad), n(rad), n(kx + rad * 0.7), n(ty - rad * 0.7)), TEAL, 2.5, 0.8)
            hourglass(p, kx + 24, ty - 30, 11)

    for k in range(3):
        x = 16 + k * pw
        # the step's number as pips
        for j in range(k + 1):
            p.flat(ci(x + 16, 30 + j * 14, 5), "#5A2A1A")
        if k == 0:
            phone(p, x + 56, h * 0.44, -24)
        elif k == 2:
            phone(p, x + 56, h * 0.44, 24)
        mini(x + (50 if k == 1 else 86), h * 0.3 if k == 1 else h * 0.22, True, k == 2, k >= 1)
        if k != 1:
            ax0, ax1 = (x + 80, x + 32) if k == 0 else (x + 32, x + 80)
            p.line("M%s %s H%s %s" % (n(ax0), n(h * 0.8), n(ax1), arrow_head(ax1, h * 0.8, 180 if k == 0 else 0, 8)), "#5A2A1A", 5)
        if k < 2:
            p.line("M%s %s V%s" % (n(x + pw), n(h * 0.2), n(h * 0.74)), "#8A6E2E", 3, 0.7)
    p.save(lv, "plaque.svg")

    furnish(lv, L, {
        "pegboard": ("pegboard", {}),
        "toolbox": ("toolbox", dict(colour=RED)),
        "lamp": ("sconce", dict(metal=BRASS)),
    })


# ---- room 46: shutters over six digit keys, and dice on a note -------------------------------------

PIPS = {1: [(0, 0)], 2: [(-1, -1), (1, 1)], 3: [(-1, -1), (0, 0), (1, 1)], 4: [(-1, -1), (1, -1), (-1, 1), (1, 1)],
        5: [(-1, -1), (1, -1), (0, 0), (-1, 1), (1, 1)], 6: [(-1, -1), (1, -1), (-1, 0), (1, 0), (-1, 1), (1, 1)]}


def die(p, cx, cy, s, value, turn=0, colour=IVORY, pip=INK):
    p.add('<g transform="rotate(%s %s %s)">' % (n(turn), n(cx), n(cy)))
    p.shape(rr(cx - s / 2, cy - s / 2, s, s, s * 0.2), colour, fill=p.lin("#FFFFFF", "#E2D8C4"), outline="#5A4A3A", sw=3, dx=3, dy=4)
    for dx, dy in PIPS[value]:
        p.flat(ci(cx + dx * s * 0.26, cy + dy * s * 0.26, s * 0.09), pip)
    p.add("</g>")


def room46():
    L = roomlayout.load(46)
    lv = "l46"
    rw, rh = size(L["recessPx"])
    kw = px(L["keyWidth"])
    kh = kw * 0.853
    pitch = px(L["keyPitch"])
    row = px(L["keyRowY"])

    # The recess behind the shutters: brass rim, dark back, a well for each key.
    p = Pic(rw, rh)
    p.shape(rr(4, 4, rw - 12, rh - 14, 24), BRASS, fill=p.lin("#EBD48C", "#A8862F", 0.5, 1), outline="#6B582C", dx=7, dy=9)
    p.flat(rr(22, 22, rw - 48, rh - 50, 12), p.lin("#1E1710", "#3A2A1A", 0.3, 1), "#2A1C0E", 3)
    for i in range(6):
        x = (rw - 8) / 2 + (i % 3 - 1) * pitch
        y = (rh - 10) / 2 + (-row if i < 3 else row)
        p.flat(rr(x - kw / 2 - 6, y - kh / 2 - 5, kw + 12, kh + 12, 14), "#120C06", opacity=0.7)
    p.flat(ci(14, 14, 5) + ci(rw - 14, 14, 5) + ci(14, rh - 16, 5) + ci(rw - 14, rh - 16, 5), "#6B582C")
    p.gleam("M14 %s V30 Q14 14 30 14 H%s" % (n(rh - 40), n(rw - 40)), 3, 0.45)
    p.save(lv, "recess.svg")

    w, h = size(L["screenPx"])
    p = Pic(w, h)
    p.shape(rr(4, 4, w - 10, h - 12, 18), BRASS, fill=p.lin("#EBD48C", "#A8862F", 0.5, 1), outline="#6B582C", dx=4, dy=6)
    p.flat(rr(16, 14, w - 34, h - 32, 9), p.lin("#17261F", "#22382C", 0, 1), "#0E1712", 2)
    p.gleam("M22 20 H%s" % n(w * 0.5), 2, 0.25)
    p.save(lv, "screen.svg")

    # The shutters: slatted teal, a brass grip at the edge where they meet and an arrow the way each slides.
    sw_, sh = size(L["shutterPx"])
    for side in ("left", "right"):
        p = Pic(sw_, sh)
        p.shape(rr(4, 4, sw_ - 12, sh - 14, 10), TEAL, fill=p.lin("#6FA3A5", "#2F6F73"), outline="#223733", dx=5, dy=7)
        for y in range(40, sh - 40, 34):
            p.line("M24 %d H%d" % (y, sw_ - 32), "#1F4A4C", 6, 0.55)
            p.line("M24 %d H%d" % (y + 5, sw_ - 32), "#9CC6C7", 2, 0.5)
        gx = sw_ - 34 if side == "left" else 18
        p.shape(rr(gx, sh / 2 - 56, 18, 112, 9), BRASS, fill=p.lin("#F6E3A0", "#A8862F", 0, 1), outline="#6B582C", sw=3, dx=3, dy=4)
        for k in range(3):
            p.line("M%s %s H%s" % (n(gx + 4), n(sh / 2 - 18 + k * 18), n(gx + 14)), "#6B582C", 2.5, 0.8)
        ax0, ax1 = (sw_ * 0.66, sw_ * 0.22) if side == "left" else (sw_ * 0.3, sw_ * 0.74)
        p.flat(rr(min(ax0, ax1) - 20, sh / 2 - 30, abs(ax1 - ax0) + 40, 60, 16), "#1F4A4C", opacity=0.6)
        p.line("M%s %s H%s %s" % (n(ax0), n(sh / 2), n(ax1), arrow_head(ax1, sh / 2, 180 if side == "left" else 0, 14)), BRASS, 9)
        p.gleam("M12 %s V20 Q12 12 20 12 H%s" % (n(sh - 24), n(sw_ - 24)), 3, 0.4)
        p.save(lv, "shutter_%s.svg" % side)

    # The score card: one blank die for each digit of the code, each in the colour of a die thrown on the floor;
    # the dice themselves lie about the room in another order.
    w, h = size(L["diceNotePx"])
    code = L["code"]
    colours = L["diceColours"]
    p = Pic(w, h)
    p.shape(rr(6, 8, w - 18, h - 22, 8), PAPER, fill=p.lin("#FBF4E6", "#E6D9BE"), outline="#8A7A62", dx=5, dy=7)
    s_ = min(h - 70, (w - 60) / len(code) - 30)
    for i, ch in enumerate(code):
        cx = 30 + (w - 60) * (i + 0.5) / len(code)
        c = colours[i]
        p.add('<g transform="rotate(%s %s %s)">' % (n((-6, 5, -3, 7)[i % 4]), n(cx), n(h / 2 - 2)))
        p.shape(rr(cx - s_ / 2, h / 2 - 2 - s_ / 2, s_, s_, s_ * 0.2), c, fill=p.lin(lighter(c, 0.25), c), outline=darker(c, 0.4), sw=3, dx=3, dy=4)
        p.flat(rr(cx - s_ * 0.32, h / 2 - 2 - s_ * 0.32, s_ * 0.64, s_ * 0.64, s_ * 0.12), "#FBF4E6", darker(c, 0.3), 2)
        p.add("</g>")
        if i < len(code) - 1:
            x1 = 30 + (w - 60) * (i + 1) / len(code)
            p.line("M%s %s L%s %s" % (n(x1 - 5), n(h / 2 - 10), n(x1 + 1), n(h / 2 - 2)) + " L%s %s" % (n(x1 - 5), n(h / 2 + 6)), "#8A7A62", 3, 0.8)
    p.flat(ci(w / 2 - 6, 16, 7), RED, outline_of(RED), 2)
    p.save(lv, "dice_note.svg")

    # The dice on the floor, one for each digit: body in its colour, ivory pips.
    d = L["diePx"]
    for i, ch in enumerate(code):
        c = colours[i]
        p = Pic(d, d)
        s2 = d - 22
        cx, cy = d / 2 - 3, d / 2 - 3
        p.shape(rr(cx - s2 / 2, cy - s2 / 2, s2, s2, s2 * 0.2), c, fill=p.lin(lighter(c, 0.3), darker(c, 0.1)), outline=darker(c, 0.45), sw=3, dx=4, dy=6)
        for dx, dy in PIPS[int(ch)]:
            p.flat(ci(cx + dx * s2 * 0.26, cy + dy * s2 * 0.26, s2 * 0.09), "#FBF4E6", darker(c, 0.4), 1.5)
        p.gleam("M%s %s Q%s %s %s %s" % (n(cx - s2 * 0.4), n(cy + s2 * 0.1), n(cx - s2 * 0.4), n(cy - s2 * 0.4), n(cx - s2 * 0.05), n(cy - s2 * 0.4)), 3, 0.6)
        p.save(lv, "die_%d.svg" % i)

    furnish(lv, L, {
        "dartboard": ("dartboard", {}),
        "shelf": ("shelf", dict(items=[("box", "#C8553D", 70, 90), ("box", "#2F6F73", 62, 70), ("cup", "#8B5A2B", 60, 56)])),
        "rug": ("rug", dict(colour="#B86A6A", border=BRASS)),
    })


# ---- room 47: two drums on a shaft, a crank and a key ------------------------------------------------

def hand_icon(p, cx, cy, s, colour="#F2C9A0", outline="#7A4A2A"):
    """An open hand, palm out: four fingers and a thumb over a palm."""
    body = rr(cx - s * 0.42, cy - s * 0.1, s * 0.84, s * 0.62, s * 0.22)
    fingers = "".join(rr(cx - s * 0.42 + k * s * 0.22, cy - s * (0.62 if k in (1, 2) else 0.5), s * 0.18, s * 0.62, s * 0.09) for k in range(4))
    thumb = '<rect x="%s" y="%s" width="%s" height="%s" rx="%s" transform="rotate(-35 %s %s)"/>' % (
        n(cx - s * 0.66), n(cy - s * 0.02), n(s * 0.44), n(s * 0.18), n(s * 0.09), n(cx - s * 0.44), n(cy + s * 0.07))
    p.shape(body + fingers + thumb, colour, outline=outline, shadow=False, sw=3)


def room47():
    L = roomlayout.load(47)
    lv = "l47"
    dw, dh = size(L["drumPx"])
    top_y, bot_y = 40, dh - 40           # the body between the rims
    cxm = dw / 2

    def drum_body(p, wood=("#B07C48", "#5E3A18")):
        body = "M10 %s Q%s %s %s %s V%s Q%s %s 10 %s Z" % (n(top_y), n(cxm), n(top_y + 22), n(dw - 10), n(top_y), n(bot_y), n(cxm), n(bot_y + 22), n(bot_y))
        p.shadow(pa(body), 6, 6)
        p.add('<path d="%s" fill="%s" stroke="#3A2410" stroke-width="4"/>' % (body, p.lin(wood[0], wood[1], 1, 0)))
        # rims: brass bands at the top and bottom
        p.add('<ellipse cx="%s" cy="%s" rx="%s" ry="22" fill="%s" stroke="#6B582C" stroke-width="4"/>' % (n(cxm), n(top_y - 2), n(dw / 2 - 5), p.lin("#F2DA8A", "#9C7C2C", 1, 0)))
        p.add('<ellipse cx="%s" cy="%s" rx="%s" ry="14" fill="#E9CF80" opacity="0.7"/>' % (n(cxm), n(top_y - 6), n(dw / 2 - 22)))
        p.add('<path d="M5 %s Q%s %s %s %s V%s Q%s %s 5 %s Z" fill="%s" stroke="#6B582C" stroke-width="4"/>' % (
            n(bot_y - 4), n(cxm), n(bot_y + 36), n(dw - 5), n(bot_y - 4), n(bot_y + 6), n(cxm), n(bot_y + 46), n(bot_y + 6), p.lin("#F2DA8A", "#9C7C2C", 1, 0)))
        p.gleam("M22 %s V%s" % (n(top_y + 26), n(bot_y - 14)), 5, 0.35)

    # The top drum: held by a finger, as its hand says; its staves are painted on.
    p = Pic(dw, dh)
    drum_body(p)
    for k in range(1, 8):
        x = 10 + k * (dw - 20) / 8
        p.line("M%s %s V%s" % (n(x), n(top_y + 14), n(bot_y - 8)), "#3A2410", 3, 0.3)
    p.shape(ci(cxm, dh / 2, 50), TEAL, outline="#223733", shadow=False)
    hand_icon(p, cxm + 4, dh / 2 + 2, 56)
    p.save(lv, "drum_up.svg")

    # Held: the hand's disc lights, ringed warm.
    p = Pic(dw, dh)
    p.flat(ci(cxm, dh / 2, 78), p.rad([(0, "#FFF1A0", 0.75), (0.6, "#FFE27A", 0.35), (1, "#FFE27A", 0)], 0.5, 0.5, 0.5))
    p.flat(ci(cxm, dh / 2, 54), "none", "#FFE9A0", 7)
    p.flat(ci(cxm, dh / 2, 50), p.lin(lighter(TEAL, 0.35), TEAL, 0, 1), "#223733", 4)
    hand_icon(p, cxm + 4, dh / 2 + 2, 56, colour="#FFE0BE")
    p.save(lv, "drum_up_held.svg")

    # The bottom drum: its ribs are a separate picture that slides as it turns.
    p = Pic(dw, dh)
    drum_body(p)
    p.save(lv, "drum_down.svg")

    pitch = L["ribPitchPx"]
    ww, wh = L["ribWindowPx"]
    rw = int(ww + 2 * pitch)
    p = Pic(rw, wh)
    x = 2
    while x < rw:
        p.line("M%s 0 V%s" % (n(x), n(wh)), "#3A2410", 3, 0.35)
        p.line("M%s 0 V%s" % (n(x + 4), n(wh)), "#E8B880", 2, 0.25)
        x += pitch
    p.save(lv, "drum_ribs.svg")

    # Its mark: one way only. A turning arrow that runs to the left, two chevrons on the left and an arrow down
    # under the disc: swiped to the left, the drum unscrews down its thread (to the right it is screwed tight).
    p = Pic(dw, dh)
    c = dh / 2 - 8
    p.flat(ci(cxm, c, 46), TEAL, "#223733", 4, 0.95)
    p.line("M%s %s A30 30 0 1 1 %s %s" % (n(cxm - 26), n(c - 14), n(cxm - 28), n(c + 12)), BRASS, 8)
    p.line(arrow_head(cxm - 27, c - 18, 250, 9), BRASS, 7)
    for k in (0, 1):
        p.line(arrow_head(cxm - 70 - k * 18, c, 180, 10), "#F2DA8A", 7, 0.9)
    p.line("M%s %s V%s" % (n(cxm), n(c + 52), n(c + 76)) + " " + arrow_head(cxm, c + 78, 90, 8), "#F2DA8A", 6, 0.9)
    p.save(lv, "drum_down_mark.svg")

    # The socket in the bottom drum's top, where the crank fits: a dark square hole ringed in brass, seen once the
    # gap opens.
    sw_, sh_ = size(L["socketPx"])
    p = Pic(sw_, sh_)
    p.flat(el(sw_ / 2, sh_ / 2, sw_ / 2 - 4, sh_ / 2 - 4), p.lin("#F2DA8A", "#9C7C2C", 1, 0), "#6B582C", 3)
    p.flat(el(sw_ / 2, sh_ / 2, sw_ / 2 - 16, sh_ / 2 - 10), "#24170D", "#3A2410", 2)
    p.flat(rr(sw_ / 2 - 12, sh_ / 2 - 7, 24, 14, 2), "#0E0905", "#6B582C", 2)
    p.save(lv, "socket.svg")

    # The shaft, from the floor up past the top drum's rest.
    w, h = size(L["shaftPx"])
    p = Pic(w, h)
    p.shape(rr(w / 2 - 13, 40, 26, h - 70, 10), BRASS, fill=p.lin("#F6E3A0", "#9C7C2C", 1, 0), outline="#6B582C", sw=3, dx=5, dy=0)
    p.gleam("M%s 50 V%s" % (n(w / 2 - 5), n(h - 40)), 3, 0.5)
    p.shape(rr(10, 4, w - 20, 50, 12), WOOD_LIGHT, fill=p.lin("#A0703E", "#5E3A18"), outline="#3A2410", dx=4, dy=6)
    p.shape(rr(18, h - 34, w - 36, 28, 10), WOOD_LIGHT, fill=p.lin("#A0703E", "#5E3A18"), outline="#3A2410", dx=4, dy=4)
    p.save(lv, "shaft.svg")

    w, h = size(L["nichePx"])
    p = Pic(w, h)
    p.flat(rr(4, 4, w - 8, h - 8, 18), p.lin("#24170D", "#45301C", 0.3, 1), "#3A2410", 4)
    p.flat(rr(8, 8, w - 16, 24, 10), "#000", opacity=0.3)
    p.gleam("M20 %s H%s" % (n(h - 8), n(w - 20)), 3, 0.25)
    p.save(lv, "niche.svg")

    # The crank: a winding handle, not a key. A square peg points down (it fits the square hole in the drum's
    # socket), a flat arm runs from it, and a wooden grip stands up at the arm's far end.
    w, h = size(L["crankPx"])
    peg_x, peg_y = L["crankPegPx"]
    p = Pic(w, h)
    p.shape(rr(peg_x - 9, 28, 18, peg_y - 26, 3), BRASS, fill=p.lin("#C9A443", "#7A6020", 1, 0), outline="#4A3A14", dx=3, dy=3, sw=3)
    p.flat(rr(peg_x - 9, peg_y - 6, 18, 6, 1), "#4A3A14")
    p.shape(rr(peg_x - 13, 20, w - 30 - (peg_x - 13), 16, 8), BRASS, fill=p.lin("#F6E3A0", "#9C7C2C", 0, 1), outline="#6B582C", dx=3, dy=4)
    p.flat(ci(peg_x, 28, 4), "#6B582C")
    p.flat(ci(w - 30 - 8, 28, 4), "#6B582C")
    p.shape(rr(w - 50, 2, 24, 26, 10), WOOD_LIGHT, fill=p.lin("#A0703E", "#5E3A18", 1, 0), outline="#3A2410", dx=3, dy=3, sw=3)
    p.gleam("M%s 25 H%s" % (n(peg_x), n(w - 46)), 3, 0.6)
    p.gleam("M%s 8 V22" % n(w - 44), 3, 0.5)
    p.save(lv, "crank.svg")

    w, h = size(L["keyPx"])
    p = Pic(w, h)
    p.line("M%s 22 V30" % n(w / 2), "#6B582C", 5)
    p.shape(ci(w / 2, 50, 25) + pa("M%s 72 H%s V150 Q%s 156 %s 156 Q%s 156 %s 150 Z" % (n(w / 2 - 6), n(w / 2 + 6), n(w / 2 + 6), n(w / 2), n(w / 2 - 6), n(w / 2 - 6)))
            + pa("M%s 120 H%s V132 H%s M%s 140 H%s V150 H%s" % (n(w / 2 + 6), n(w / 2 + 25), n(w / 2 + 6), n(w / 2 + 6), n(w / 2 + 19), n(w / 2 + 6))),
            BRASS, fill=p.lin("#F6E3A0", "#9C7C2C", 0.5, 1), outline="#6B582C", dx=3, dy=4)
    p.flat(ci(w / 2, 50, 10), "#F4E9D4", "#6B582C", 4)
    p.gleam("M%s 40 A18 18 0 0 1 %s 30" % (n(w / 2 - 15), n(w / 2 - 5)), 4, 0.7)
    p.save(lv, "key.svg")

    # The key's peg sits on an arm that runs out of the shaft (the arm's far end goes behind the rod), so it is
    # held by something once the key has gone. The peg is the picture's centre, the shaft its left edge's x + 6.
    reach = px(L["key"][0])
    w = int(2 * reach + 12)
    p = Pic(w, 40)
    arm = rr(0, 14, w / 2 + 2, 10, 4)
    p.shape(arm, BRASS, fill=p.lin("#E0C060", "#A8862F", 0, 1), outline="#6B582C", sw=3, dx=2, dy=4)
    p.flat(ci(w / 2 - reach + 22, 19, 6), "#A8862F", "#6B582C", 2)
    p.shape(ci(w / 2, 19, 9), BRASS, fill=p.lin("#E0C060", "#A8862F"), outline="#6B582C", sw=3, dx=2, dy=4)
    p.save(lv, "hook.svg")

    # Where the crank goes: its outline, dashed, across the bottom drum's top over the socket, shown while the crank
    # is in the bar.
    w, h = size(L["crankPx"])
    p = Pic(w, h)
    outline = [rr(peg_x - 9, 28, 18, peg_y - 26, 3), rr(peg_x - 13, 20, w - 30 - (peg_x - 13), 16, 8), rr(w - 50, 2, 24, 26, 10)]
    for o in outline:
        p.add(o.replace("/>", ' fill="#FFF1C0" fill-opacity="0.35" stroke="#FFFFFF" stroke-width="9" stroke-opacity="0.6" stroke-linejoin="round"/>'))
    for o in outline:
        p.add(o.replace("/>", ' fill="none" stroke="#8A5A1E" stroke-width="5" stroke-dasharray="10 7" stroke-linejoin="round"/>'))
    p.save(lv, "crank_place.svg")

    furnish(lv, L, {
        "gear_frame": ("frame", dict(scene="gear", wood=WOOD_LIGHT)),
        "lamp": ("sconce", dict(metal="#8E9A9C")),
        "shelf": ("shelf", dict(items=[("can", "#C8553D", 56, 80), ("jar", "#E2D2A0", 56, 90), ("box", "#8E9A9C", 90, 60)])),
    })


# ---- room 48: nine buttons and a card ---------------------------------------------------------------

def room48():
    L = roomlayout.load(48)
    lv = "l48"
    bw, bh = size(L["boardPx"])
    pitch = px(L["cellPitch"])
    cap = L["capPx"]

    def cell_centre(i):
        return bw / 2 + (i % 3 - 1) * pitch, bh / 2 + (i // 3 - 1) * pitch

    # The board: a wooden plate with nine wells.
    p = Pic(bw, bh)
    p.shape(rr(4, 4, bw - 14, bh - 16, 30), WOOD_LIGHT, fill=p.lin("#A87A4A", "#6E451F"))
    p.flat(rr(20, 20, bw - 46, bh - 48, 20), "none", "#C09060", 3, 0.45)
    for i in range(9):
        x, y = cell_centre(i)
        p.flat(ci(x, y, cap / 2 + 2), p.rad([(0, "#3A2410"), (1, "#5A3A1C")], 0.5, 0.4, 0.7), "#2A190B", 3)
    p.gleam("M16 %s V40 Q16 16 40 16 H%s" % (n(bh - 40), n(bw - 40)), 3, 0.35)
    p.save(lv, "board.svg")

    # The caps: ivory, the start button teal-ringed with a play sign; lit, they glow warm.
    def cap_pic(start, lit):
        p = Pic(cap, cap)
        c = cap / 2
        r = cap / 2 - 10
        if start:
            p.shape(ci(c, c, r + 6), TEAL, dx=3, dy=4)
        face = p.rad([(0, "#FFFBEA"), (1, "#F2C94C")]) if lit else p.rad([(0, "#FFFDF6"), (1, "#D9CDB6")])
        p.shape(ci(c, c, r - (2 if start else 0)), IVORY, fill=face, outline="#8A6A1E" if lit else "#746B5F", shadow=not start, dx=3, dy=4)
        if lit:
            p.flat(ci(c, c, r - 14), p.rad([(0, "#FFFFFF", 0.9), (1, "#FFF1A0", 0)], 0.5, 0.5, 0.5))
        if start:
            p.flat(poly([(c - 12, c - 18), (c + 20, c), (c - 12, c + 18)]), TEAL if not lit else darker(TEAL, 0.1), outline_of(TEAL), 3)
        p.gleam("M%s %s A%s %s 0 0 1 %s %s" % (n(c - r * 0.62), n(c - r * 0.34), n(r * 0.72), n(r * 0.72), n(c - r * 0.14), n(c - r * 0.7)), 5, 0.8)
        return p
    cap_pic(False, False).save(lv, "cap.svg")
    cap_pic(False, True).save(lv, "cap_lit.svg")
    cap_pic(True, False).save(lv, "cap_start.svg")
    cap_pic(True, True).save(lv, "cap_start_lit.svg")

    # The glow round a button while a finger is on it.
    g = L["glowPx"]
    p = Pic(g, g)
    p.flat(ci(g / 2, g / 2, g / 2), p.rad([(0, "#FFF1A0", 0.95), (0.6, "#FFE27A", 0.5), (1, "#FFE27A", 0)], 0.5, 0.5, 0.5))
    p.save(lv, "glow.svg")

    # The red ring left on a button pressed out of the order while the broken run fades.
    p = Pic(g, g)
    p.flat(ci(g / 2, g / 2, g / 2 - 22), "none", "#FFFFFF", 16, 0.55)
    p.flat(ci(g / 2, g / 2, g / 2 - 22), "none", RED, 9)
    p.save(lv, "miss.svg")

    # The groove of light between two lit buttons, one pitch long (longer links stretch under the caps).
    t = L["linkPx"]
    p = Pic(pitch, t)
    p.flat(rr(0, 2, pitch, t - 4, (t - 4) / 2), p.lin("#FFF3B8", "#E0B040", 0, 1), "#8A6A1E", 3)
    p.line("M10 %s H%s" % (n(t / 2 - 2), n(pitch - 10)), "#FFFFFF", 4, 0.7)
    p.save(lv, "link.svg")

    # The card: the board as it looks once solved, nine dots with the five that end up lit, and the start
    # button's triangle on the first. It gives no order: the player works out the one unbroken line of
    # neighbouring buttons (straight or diagonal) that joins them all from the start, as the gold links will.
    # Under the dots, the rule in a picture: three lit dots joined neighbour to neighbour.
    cw, ch = size(L["cardPx"])
    order = L["order"]
    lit = set(order)
    p = Pic(cw, ch)
    p.shape(rr(6, 6, cw - 16, ch - 18, 14), PAPER, fill=p.lin("#FBF4E6", "#E6D9BE"), outline="#8A7A62", dx=5, dy=7)
    p.flat(ci(cw / 2 - 5, 18, 8), TEAL, outline_of(TEAL), 3)
    gp = (cw - 70) / 3.0
    gx0, gy0 = 32 + gp / 2, 40 + gp / 2
    r = gp * 0.3
    for i in range(9):
        x, y = gx0 + (i % 3) * gp, gy0 + (i // 3) * gp
        if i == order[0]:
            p.flat(ci(x, y, r + 5), TEAL, outline_of(TEAL), 2)
        if i in lit:
            p.flat(ci(x, y, r + 6), p.rad([(0, "#FFF1A0", 0.8), (1, "#FFE27A", 0)], 0.5, 0.5, 0.5))
            p.flat(ci(x, y, r), p.rad([(0, "#FFFBEA"), (1, "#F2C94C")], 0.5, 0.5, 0.7), "#8A6A1E", 2.5)
        else:
            p.flat(ci(x, y, r * 0.7), "#FFFDF6", "#A89C88", 2)
        if i == order[0]:
            p.flat(poly([(x - r * 0.3, y - r * 0.45), (x + r * 0.5, y), (x - r * 0.3, y + r * 0.45)]), TEAL, outline_of(TEAL), 2)
    # The rule, drawn small under the board: from the start, each lit dot joined to the next in turn, a straight
    # step then a slanting one, arrows showing the way. Slanting steps count; the line runs in one order.
    ly = gy0 + 2 * gp + gp * 1.02
    step = gp * 0.62
    lx0 = cw / 2 - 5 - step * 1.5
    pts = [(lx0, ly), (lx0 + step, ly), (lx0 + 2 * step, ly - step * 0.62), (lx0 + 3 * step, ly - step * 0.62)]
    for (ax, ay), (bx, by) in zip(pts, pts[1:]):
        p.line("M%s %s L%s %s" % (n(ax), n(ay), n(bx), n(by)), "#E0B040", 5)
        mx, my = (ax + bx) / 2, (ay + by) / 2
        deg = math.degrees(math.atan2(by - ay, bx - ax))
        p.line(arrow_head(mx + 3 * math.cos(math.radians(deg)), my + 3 * math.sin(math.radians(deg)), deg, 6), "#8A6A1E", 3)
    for k, (x, y) in enumerate(pts):
        if k == 0:
            p.flat(ci(x, y, 10), TEAL, outline_of(TEAL), 2)
            p.flat(poly([(x - 3, y - 5), (x + 5, y), (x - 3, y + 5)]), "#FFFDF6")
        else:
            p.flat(ci(x, y, 7), p.rad([(0, "#FFFBEA"), (1, "#F2C94C")], 0.5, 0.5, 0.7), "#8A6A1E", 2)
    # Under it, what a step is. On the left, a dot and arrows out to all eight that touch it, the slanting ones as
    # well; on the right, a step to a dot that does not touch, crossed out in red.
    ry = ly + gp * 0.95
    sx0, sp, sr = cw * 0.3 - 5, 24, 4.5
    p.flat(rr(18, ry - sp - 16, cw - 52, 2 * sp + 32, 10), "none", "#A89C88", 2, 0.6)
    for dx_ in (-1, 0, 1):
        for dy_ in (-1, 0, 1):
            x, y = sx0 + dx_ * sp, ry + dy_ * sp
            if dx_ == dy_ == 0:
                p.flat(ci(x, y, sr + 2.5), p.rad([(0, "#FFFBEA"), (1, "#F2C94C")], 0.5, 0.5, 0.7), "#8A6A1E", 2)
                continue
            p.flat(ci(x, y, sr), "#FFFDF6", "#8A6A1E", 2)
            deg = math.degrees(math.atan2(dy_, dx_))
            d = math.hypot(dx_, dy_) * sp
            ax, ay = sx0 + math.cos(math.radians(deg)) * 8, ry + math.sin(math.radians(deg)) * 8
            bx, by = sx0 + math.cos(math.radians(deg)) * (d - sr - 4), ry + math.sin(math.radians(deg)) * (d - sr - 4)
            p.line("M%s %s L%s %s" % (n(ax), n(ay), n(bx), n(by)), "#C9962A", 3)
            p.line(arrow_head(bx - math.cos(math.radians(deg)) * 1.5, by - math.sin(math.radians(deg)) * 1.5, deg, 3.4), "#8A6A1E", 2.2)
    # the far step: from a lit dot over the gap to a dot two away, crossed out
    fx0, fy0 = cw * 0.66 - 5, ry + sp * 0.8
    fx1, fy1 = fx0 + sp * 1.2, fy0 - sp * 1.9
    p.flat(ci(fx0 + sp * 0.6, fy0 - sp * 0.95, sr * 0.8), "#FFFDF6", "#A89C88", 1.5, 0.8)
    p.line("M%s %s L%s %s" % (n(fx0), n(fy0), n(fx1), n(fy1)), "#C9962A", 3)
    p.flat(ci(fx0, fy0, sr + 2.5), p.rad([(0, "#FFFBEA"), (1, "#F2C94C")], 0.5, 0.5, 0.7), "#8A6A1E", 2)
    p.flat(ci(fx1, fy1, sr + 2.5), p.rad([(0, "#FFFBEA"), (1, "#F2C94C")], 0.5, 0.5, 0.7), "#8A6A1E", 2)
    cx_, cy_ = (fx0 + fx1) / 2 + 14, (fy0 + fy1) / 2
    p.line("M%s %s l16 16 M%s %s l-16 16" % (n(cx_ - 8), n(cy_ - 8), n(cx_ + 8), n(cy_ - 8)), RED, 5)
    p.save(lv, "card.svg")

    furnish(lv, L, {
        "clock": ("clock", dict(rim="#5E7E86", hands=(120, 300))),
        "radiator": ("radiator", {}),
        "plant": ("plant", dict(pot="#B86A48")),
    })


# ---- room 50: a light switch and ten numbered lamps --------------------------------------------------

def room50():
    L = roomlayout.load(50)
    lv = "l50"
    bw, bh = size(L["boardPx"])
    gl, gt = L["gridLeftPx"], L["gridTopPx"]
    fx, fy = L["firstLampPx"]
    sx, sy = L["lampPitchPx"]
    above, below = L["glassAbovePx"], L["plateBelowPx"]

    # The lamp board: a dark wooden panel; under each lamp a brass socket, and a cream plate for its digit.
    p = Pic(bw, bh)
    p.shape(rr(4, 4, bw - 14, bh - 16, 26), WOOD_DARK, fill=p.lin("#6A4424", "#3A2410"), outline="#241608", dx=7, dy=9)
    p.flat(rr(18, 18, bw - 42, bh - 44, 16), "none", "#A0703E", 3, 0.5)
    for i in range(10):
        cx = bw / 2 - gl + fx + (i % 5) * sx
        cy = bh / 2 - gt + fy + (i // 5) * sy
        p.flat(ci(cx, cy - above, 50), p.rad([(0, "#2A1A0C", 0.7), (1, "#2A1A0C", 0)], 0.5, 0.5, 0.5))
        p.shape(rr(cx - 28, cy + below - 17, 56, 34, 8), PAPER, fill=p.lin("#FFF8EA", "#E6D8BC"), outline="#8A7A62", sw=3, dx=3, dy=4)
    p.gleam("M16 %s V36 Q16 16 36 16 H%s" % (n(bh - 40), n(bw - 40)), 3, 0.3)
    p.save(lv, "board.svg")

    # A bulb, unlit: its glass sits above the middle of the picture, on the lamp's place; the screw base below.
    w, h = size(L["bulbPx"])
    g = h / 2 - above
    p = Pic(w, h)
    p.shape(rr(w / 2 - 22, g + 38, 44, 36, 8), BRASS, fill=p.lin("#F2DA8A", "#9C7C2C", 0, 1), outline="#6B582C", dx=3, dy=4)
    p.line("M%s %s H%s M%s %s H%s" % (n(w / 2 - 19), n(g + 50), n(w / 2 + 19), n(w / 2 - 19), n(g + 62), n(w / 2 + 19)), "#6B582C", 3)
    p.shape(ci(w / 2, g, 44), "#D8D3C8", fill=p.rad([(0, "#F4F1EA"), (1, "#B9B3A6")]), outline="#7F786C", dx=4, dy=6)
    p.line("M%s %s L%s %s Q%s %s %s %s Q%s %s %s %s L%s %s" % (n(w / 2 - 13), n(g - 24), n(w / 2 - 9), n(g + 8), n(w / 2 - 5), n(g - 6), n(w / 2), n(g + 8),
                                                          n(w / 2 + 5), n(g - 6), n(w / 2 + 9), n(g + 8), n(w / 2 + 13), n(g - 24)), "#8F877A", 4)
    p.gleam("M%s %s A30 30 0 0 1 %s %s" % (n(w / 2 - 27), n(g - 16), n(w / 2 - 13), n(g - 32)), 6, 0.85)
    p.save(lv, "bulb.svg")

    # The same bulb lit, with its glow, drawn at the same centre.
    w2, h2 = size(L["bulbLitPx"])
    g2 = h2 / 2 - above
    p = Pic(w2, h2)
    p.flat(ci(w2 / 2, g2, min(w2, h2) / 2 - 4), p.rad([(0, "#FFF1A0", 0.85), (0.45, "#FFD860", 0.4), (1, "#FFD860", 0)], 0.5, 0.5, 0.5))
    p.flat(ci(w2 / 2, g2, 44), p.rad([(0, "#FFFFFF"), (0.6, "#FFF1A0"), (1, "#F2C94C")], 0.4, 0.35, 0.7), "#B08A20", 4)
    p.line("M%s %s L%s %s Q%s %s %s %s Q%s %s %s %s L%s %s" % (n(w2 / 2 - 13), n(g2 - 24), n(w2 / 2 - 9), n(g2 + 8), n(w2 / 2 - 5), n(g2 - 6), n(w2 / 2), n(g2 + 8),
                                                          n(w2 / 2 + 5), n(g2 - 6), n(w2 / 2 + 9), n(g2 + 8), n(w2 / 2 + 13), n(g2 - 24)), "#E07A20", 4)
    p.gleam("M%s %s A30 30 0 0 1 %s %s" % (n(w2 / 2 - 27), n(g2 - 16), n(w2 / 2 - 13), n(g2 - 32)), 6, 0.9)
    p.save(lv, "bulb_lit.svg")

    # The switch: a plate with its toggle down (off); the "on" picture covers it with the toggle up.
    w, h = size(L["switchPx"])

    def switch(up):
        p = Pic(w, h)
        p.shape(rr(6, 6, w - 18, h - 20, 22), PAPER, fill=p.lin("#FBF4E6", "#D8CBB4"), outline="#8A7A62", dx=5, dy=7)
        p.flat(ci(w / 2 - 6, 26, 5) + ci(w / 2 - 6, h - 34, 5), "#8A7A62")
        slot_y = h / 2 - 56
        p.flat(rr(w / 2 - 31, slot_y, 50, 100, 14), "#3A2A1C", "#241910", 3)
        ty = slot_y + 6 if up else slot_y + 48
        p.shape(rr(w / 2 - 25, ty, 38, 46, 10), BRASS, fill=p.lin("#F6E3A0", "#9C7C2C", 0, 1), outline="#6B582C", sw=3, dx=2, dy=3)
        p.gleam("M%s %s H%s" % (n(w / 2 - 17), n(ty + 8), n(w / 2 + 5)), 3, 0.7)
        if up:
            p.flat(ci(w / 2 - 6, slot_y + 126, 9), "#F2C94C", "#B08A20", 3)
        p.gleam("M16 %s V28 Q16 16 28 16 H%s" % (n(h * 0.6), n(w * 0.55)), 3, 0.5)
        return p
    switch(False).save(lv, "switch.svg")
    switch(True).save(lv, "switch_on.svg")

    # The switch's step counter: one pip for each switching-on of the round, white to be tinted by the room;
    # the first, the round's start with every lamp lit, has a ring.
    d = L["stepPipPx"]
    p = Pic(d, d)
    p.flat(ci(d / 2, d / 2, d / 2 - 5), "#FFFFFF", "#6B582C", 2)
    p.save(lv, "step_pip.svg")
    # the first is a small sun, as on the card: the switching-on that lights every lamp, with nothing to note
    p = Pic(d, d)
    c = d / 2
    for a in range(8):
        ang = math.radians(a * 45)
        p.line("M%s %s L%s %s" % (n(c + (c - 8) * math.cos(ang)), n(c + (c - 8) * math.sin(ang)), n(c + (c - 1.5) * math.cos(ang)), n(c + (c - 1.5) * math.sin(ang))), "#FFFFFF", 2.5)
    p.flat(ci(c, c, c - 9), "#FFFFFF", "#6B582C", 1.5)
    p.save(lv, "step_pip_first.svg")

    # The electrician's card: switch off and on, again and again; the round starts with every lamp lit, then
    # four times one lamp is dark: write each one down.
    w, h = size(L["cardPx"])
    steps = len(L["code"]) + 1
    p = Pic(w, h)
    p.shape(rr(6, 8, w - 20, h - 22, 8), PAPER, fill=p.lin("#FFFBF0", "#EADFC8"), outline="#8A7A62", dx=5, dy=7)
    p.flat(ci(w / 2 - 7, 20, 7), RED, outline_of(RED), 2)
    sx0, sy0 = 26, 44
    p.flat(rr(sx0, sy0, 34, 52, 7), "#FBF4E6", "#8A7A62", 2.5)
    p.flat(rr(sx0 + 11, sy0 + 9, 12, 34, 4), "#3A2A1C")
    p.flat(rr(sx0 + 9, sy0 + 8, 16, 15, 4), BRASS, "#6B582C", 2)
    p.line("M%s %s a16 16 0 1 1 0 32" % (n(sx0 + 46), n(sy0 + 10)), TEAL, 3, 0.9)
    p.line(arrow_head(sx0 + 44, sy0 + 42, 180, 6), TEAL, 3, 0.9)
    x0 = sx0 + 84
    pitch = (w - 28 - x0) / steps
    by = 58

    def mini_bulb(x, y, lit, r=7.5):
        if lit:
            p.flat(ci(x, y, r + 5), p.rad([(0, "#FFF1A0", 0.9), (1, "#FFE27A", 0)], 0.5, 0.5, 0.5))
            p.flat(ci(x, y, r), "#FFE98A", "#B08A20", 2)
        else:
            p.flat(ci(x, y, r), "#5A544A", "#2A2722", 2)
        p.flat(rr(x - 4, y + r - 1, 8, 5, 1.5), BRASS, "#6B582C", 1)

    for k in range(steps):
        x = x0 + pitch * (k + 0.5)
        # each switching-on, a pair of lamps: at first both lit; after that one stays dark, and that one, ringed
        # red, is the digit to write in the box below it
        dark = None if k == 0 else (k % 2)
        for j in range(2):
            mini_bulb(x + (j - 0.5) * 17, by, j != dark, 7)
        if dark is None:
            # the same small sun as the switch's first pip: nothing to write
            for a in range(8):
                ang = math.radians(a * 45)
                p.line("M%s %s L%s %s" % (n(x + 6 * math.cos(ang)), n(by + 40 + 6 * math.sin(ang)), n(x + 11 * math.cos(ang)), n(by + 40 + 11 * math.sin(ang))), "#B08A20", 2)
            p.flat(ci(x, by + 40, 4), "none", "#B08A20", 2)
        else:
            dx = x + (dark - 0.5) * 17
            p.flat(ci(dx, by + 1, 10.5), "none", RED, 2.5)
            p.line("M%s %s L%s %s" % (n(dx), n(by + 14), n(x), n(by + 26)) + " " + arrow_head(x, by + 27, 90, 4), RED, 2.5)
            p.flat(rr(x - 13, by + 30, 26, 24, 4), "#FFFFFF", INK, 2.5)
        if k < steps - 1:
            p.line("M%s %s H%s" % (n(x + 20), n(by + 42), n(x + pitch - 20)), INK, 2, 0.5)
    # the round goes back to its start
    xa, xb = x0 + pitch * 0.5, x0 + pitch * (steps - 0.5)
    p.line("M%s %s V%s H%s V%s" % (n(xb), n(by + 56), n(h - 26), n(xa), n(by + 50)), INK, 2.5, 0.6)
    p.line("M%s %s L%s %s L%s %s" % (n(xa - 6), n(by + 58), n(xa), n(by + 50), n(xa + 6), n(by + 58)), INK, 2.5, 0.6)
    p.save(lv, "card.svg")

    furnish(lv, L, {
        "duct": ("pipes", dict(colour="#E2DACB", valves=(0.5,), vertical=True)),
        "plant": ("plant", dict(pot="#B86A48")),
    })


# ---- room 51: nine lamps and the picture of the ones that shine ---------------------------------------

def room51():
    L = roomlayout.load(51)
    lv = "l51"
    bw, bh = size(L["boardPx"])
    pitch = px(L["lampPitch"])

    p = Pic(bw, bh)
    p.shape(rr(4, 4, bw - 14, bh - 16, 30), TEAL, fill=p.lin("#4E8A8D", "#24585B"), outline="#1C3A3A", dx=7, dy=9)
    p.flat(rr(20, 20, bw - 46, bh - 48, 20), "none", "#8FC0C2", 3, 0.35)
    for x, y in ((30, 30), (bw - 40, 30), (30, bh - 42), (bw - 40, bh - 42)):
        p.flat(ci(x, y, 7), BRASS, "#6B582C", 2)
    # faint grooves joining the lamps, so they read as one board
    c0 = (bw - 10) / 2, (bh - 12) / 2
    for k in (-1, 0, 1):
        p.line("M%s %s H%s" % (n(c0[0] - pitch), n(c0[1] + k * pitch), n(c0[0] + pitch)), "#1C3A3A", 6, 0.35)
        p.line("M%s %s V%s" % (n(c0[0] + k * pitch), n(c0[1] - pitch), n(c0[1] + pitch)), "#1C3A3A", 6, 0.35)
    # and the two diagonals, run out to the corners where their plaques sit
    reach = min(c0) - 26
    for sx in (-1, 1):
        p.line("M%s %s L%s %s" % (n(c0[0] - reach), n(c0[1] - sx * reach), n(c0[0] + pitch), n(c0[1] + sx * pitch)), "#1C3A3A", 6, 0.3)
    p.gleam("M16 %s V40 Q16 16 40 16 H%s" % (n(bh - 40), n(bw - 40)), 3, 0.35)
    p.save(lv, "board.svg")

    b = L["bezelPx"]
    p = Pic(b, b)
    p.shape(ci(b / 2, b / 2, b / 2 - 9), BRASS, fill=p.lin("#F6E3A0", "#9C7C2C", 0.6, 1), outline="#6B582C", dx=4, dy=6)
    p.flat(ci(b / 2, b / 2, b / 2 - 25), "#1E1A14", "#6B582C", 3)
    p.gleam("M%s %s A48 48 0 0 1 %s %s" % (n(b * 0.21), n(b * 0.35), n(b * 0.35), n(b * 0.2)), 5, 0.7)
    p.save(lv, "bezel.svg")

    g = L["glassPx"]
    p = Pic(g, g)
    p.flat(ci(g / 2, g / 2, g / 2 - 9), p.rad([(0, "#6E6A62"), (1, "#2A2722")]), "#15120E", 4)
    p.gleam("M%s %s A30 30 0 0 1 %s %s" % (n(g * 0.25), n(g * 0.4), n(g * 0.38), n(g * 0.24)), 6, 0.35)
    p.save(lv, "glass_off.svg")

    g2 = L["glassOnPx"]
    p = Pic(g2, g2)
    p.flat(ci(g2 / 2, g2 / 2, g2 / 2), p.rad([(0, "#FFE27A", 0.8), (0.45, "#FFE27A", 0.4), (1, "#FFE27A", 0)], 0.5, 0.5, 0.5))
    p.flat(ci(g2 / 2, g2 / 2, g / 2 - 9), p.rad([(0, "#FFFFFF"), (0.6, "#FFE98A"), (1, "#F2B234")], 0.42, 0.38, 0.62), "#B9821A", 4)
    p.gleam("M%s %s A30 30 0 0 1 %s %s" % (n(g2 / 2 - 27), n(g2 / 2 - 11), n(g2 / 2 - 13), n(g2 / 2 - 29)), 6, 0.95)
    p.save(lv, "glass_on.svg")

    # The tallies beside the rows and under the columns: a brass plaque with one lit pip for each lamp that
    # must shine in that line (an empty plaque: none), and the glow it shows while its line has that many lit.
    tw, th = size(L["tallyPx"])

    def pip(p, x, y, r, lit=True):
        if lit:
            p.flat(ci(x, y, r * 1.7), p.rad([(0, "#FFE27A", 0.75), (1, "#FFE27A", 0)], 0.5, 0.5, 0.5))
            p.flat(ci(x, y, r), p.rad([(0, "#FFFFFF"), (1, "#FFD454")], 0.42, 0.38, 0.62), "#B9821A", 2.5)
        else:
            p.flat(ci(x, y, r), "#2A2722", "#15120E", 2.5)

    def plaque(w, h, pips, across):
        p = Pic(w, h)
        p.shape(rr(3, 3, w - 10, h - 11, 12), BRASS, fill=p.lin("#F2DA8A", "#A8862F"), outline="#6B582C", dx=3, dy=4)
        p.flat(rr(9, 9, w - 22, h - 23, 8), "#24585B", "#1C3A3A", 2)
        iw, ih = w - 22, h - 23
        for k in range(pips):
            if across:
                x, y = 9 + iw * (k + 0.5) / 3, 9 + ih / 2
            else:
                x, y = 9 + iw / 2, 9 + ih * (k + 0.5) / 3
            pip(p, x, y, min(iw, ih) * 0.26)
        if pips == 0:
            p.line("M%s %s L%s %s" % (n(9 + iw * 0.3), n(9 + ih / 2), n(9 + iw * 0.7), n(9 + ih / 2)) if across else
                   "M%s %s L%s %s" % (n(9 + iw / 2), n(9 + ih * 0.3), n(9 + iw / 2), n(9 + ih * 0.7)), "#8FC0C2", 4, 0.6)
        return p

    for k in range(4):
        plaque(tw, th, k, True).save(lv, "tally_row_%d.svg" % k)
        plaque(th, tw, k, False).save(lv, "tally_col_%d.svg" % k)
    for name, (w, h) in (("tally_glow_row.svg", (tw + 30, th + 30)), ("tally_glow_col.svg", (th + 30, tw + 30))):
        p = Pic(w, h)
        p.flat(rr(2, 2, w - 4, h - 4, 22), "none", "#FFE27A", 7, 0.9)
        p.flat(rr(9, 9, w - 18, h - 18, 16), "none", "#FFF6C8", 3, 0.7)
        p.save(lv, name)

    # The card that teaches the tallies: a row of three lamps, two of them lit, beside a glowing plaque of two pips;
    # under it the same for a slanting line of lamps and a slanting plaque, so the corner plaques read as diagonals.
    w, h = size(L["picturePx"])
    p = Pic(w, h)
    p.shape(rr(4, 4, w - 14, h - 16, 16), PAPER, fill=p.lin("#FBF4E6", "#E6D8BC"), outline="#7A6A52", dx=5, dy=7)
    sp = 50
    px0 = w * 0.68
    pw, ph = w - 18 - px0, 60

    def lesson(points, cy, turn):
        for k, ((x, y), lit) in enumerate(zip(points, (True, False, True))):
            p.flat(ci(x, y, 20), BRASS, "#6B582C", 2)
            pip(p, x, y, 12, lit)
        ax = w * (0.55 if turn else 0.6)
        p.line("M%s %s L%s %s M%s %s L%s %s" % (n(ax), n(cy - 8), n(ax + w * 0.04), n(cy), n(ax), n(cy + 8), n(ax + w * 0.04), n(cy)), INK, 4, 0.8)
        cx_ = px0 + pw / 2
        # a turned plaque sits a little further in, clear of the card's edge
        p.add('<g transform="translate(%s 0) rotate(%s %s %s)">' % (n(-8 if turn else 0), n(turn), n(cx_), n(cy)))
        p.flat(rr(px0 - 6, cy - ph / 2 - 6, pw + 12, ph + 12, 14), "none", "#F2B234", 5, 0.9)
        p.shape(rr(px0, cy - ph / 2, pw, ph, 10), BRASS, fill=p.lin("#F2DA8A", "#A8862F"), outline="#6B582C", shadow=False, sw=3)
        p.flat(rr(px0 + 6, cy - ph / 2 + 6, pw - 12, ph - 12, 6), "#24585B", "#1C3A3A", 2)
        for k in range(2):
            pip(p, px0 + pw * (k + 1) / 3, cy, 9)
        p.add('</g>')

    cy1 = 58
    lesson([(44 + k * sp, cy1) for k in range(3)], cy1, 0)
    p.line("M%s %s H%s" % (n(44 - 22), n(cy1 + 34), n(44 + 2 * sp + 22)), "#7A6A52", 3, 0.6)
    cy2 = h - 70
    step = 36
    lesson([(60 + k * step * 1.3, cy2 + step - k * step) for k in range(3)], cy2, -30)
    p.save(lv, "pattern.svg")

    furnish(lv, L, {
        "window": ("window", dict(curtains="#8FB88A")),
        "plant": ("plant", dict(pot="#C9A443")),
        "rug": ("rug", dict(colour="#7FAE8A", border=CREAM)),
    })


# ---- room 52: digit wheels, each at the top of its own column ----------------------------------------

def digit_path(ch, x, y, scale, colour=INK, width=12, opacity=1.0):
    """A stroke digit, top left at (x, y), its 60 x 100 box scaled."""
    return ('<path d="%s" transform="translate(%s %s) scale(%s)" fill="none" stroke="%s" stroke-width="%s" stroke-linecap="round" '
            'stroke-linejoin="round"%s/>' % (DIGITS[ch], n(x), n(y), n2(scale), colour, n2(width / scale), (' opacity="%s"' % n2(opacity)) if opacity != 1 else ""))


def room52():
    L = roomlayout.load(52)
    lv = "l52"
    cols, colours = L["columns"], L["columnColours"]
    hw, hh = size(L["housingPx"])
    ww, wh = size(L["wheelBoxPx"])

    # The housing: brass, a dark window for each wheel.
    p = Pic(hw, hh)
    p.shape(rr(4, 4, hw - 14, hh - 16, 26), BRASS, fill=p.lin("#F2DA8A", "#A8862F"), outline="#6B582C", dx=7, dy=9)
    for x in cols:
        cx = hw / 2 + px(x - L["housingX"])
        p.flat(rr(cx - ww / 2 - 5, hh / 2 - wh / 2 - 7, ww + 10, wh + 10, 16), "#2A1C0E", "#4A3514", 3)
    p.gleam("M16 %s V34 Q16 16 34 16 H%s" % (n(hh - 40), n(hw - 40)), 3, 0.5)
    p.save(lv, "housing.svg")

    # The wheels' faces: a drum with the digit in the middle and its neighbours rolling away above and below, so it
    # reads as something that turns.
    for d in range(10):
        p = Pic(ww, wh)
        p.defs.append('<clipPath id="face">%s</clipPath>' % rr(8, 8, ww - 16, wh - 16, 12))
        p.flat(rr(6, 6, ww - 12, wh - 12, 14), p.lin("#9C8F78", "#9C8F78", 0, 1), "#5A4A3A", 4)
        p.add('<rect x="8" y="8" width="%s" height="%s" rx="12" fill="%s"/>' % (n(ww - 16), n(wh - 16), p.lin("#8F836C", "#8F836C", 0, 1)))
        p.defs.append('<linearGradient id="drum" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#8F836C"/>'
                      '<stop offset="0.28" stop-color="#F4ECDC"/><stop offset="0.55" stop-color="#FFFAF0"/>'
                      '<stop offset="0.78" stop-color="#EFE5D2"/><stop offset="1" stop-color="#8F836C"/></linearGradient>')
        p.add('<g clip-path="url(#face)"><rect x="0" y="0" width="%d" height="%d" fill="url(#drum)"/>' % (ww, wh))
        sc = 0.86
        dx, dy = ww / 2 - 30 * sc, wh / 2 - 50 * sc
        p.add(digit_path(str((d + 9) % 10), dx, dy - 112 * sc, sc, INK, 11, 0.28))
        p.add(digit_path(str((d + 1) % 10), dx, dy + 112 * sc, sc, INK, 11, 0.28))
        p.add(digit_path(str(d), dx, dy, sc, INK, 14))
        p.add('</g>')
        p.line("M10 34 H%s M10 %s H%s" % (n(ww - 10), n(wh - 34), n(ww - 10)), "#5A4A3A", 2, 0.3)
        p.save(lv, "digit_%d.svg" % d)

    # Each wheel's coloured end caps, drawn over its face, so wheel, gauge and button share a colour.
    for i, c in enumerate(colours):
        p = Pic(ww, wh)
        for x0 in (8, ww - 22):
            p.flat(rr(x0, 10, 14, wh - 20, 6), p.lin(lighter(c, 0.35), darker(c, 0.2), 0, 1), outline_of(c), 3)
            p.gleam("M%s 24 V%s" % (n(x0 + 5), n(wh - 24)), 3, 0.5)
        p.save(lv, "wheel_tab_%d.svg" % i)

    # The ring a marker leaves round the number of the tick it reached, in its column's colour.
    rw = L["peakRingPx"]
    for i, c in enumerate(colours):
        p = Pic(rw, rw)
        p.flat(ci(rw / 2, rw / 2, rw / 2 - 6), lighter(c, 0.75), darker(c, 0.1), 7)
        p.save(lv, "peak_ring_%d.svg" % i)

    # A column, from the wheel's centre down to the button's: the neck out of the housing, the gauge with its ticks
    # and the slot its marker rides in, the bay the marker rests in and the pipe to the button.
    gw = L["scalePx"][0]
    gh = L["scalePx"][1]
    top = px(L["wheelY"] - L["scaleY"]) - gh / 2
    col_h = px(L["wheelY"] - L["buttonY"])
    centre = top + gh / 2
    rest = px(L["wheelY"] - L["markerRestY"])
    mx = gw / 2 + px(L["markerX"])
    mw, mh = size(L["markerPx"])
    for i, c in enumerate(colours):
        p = Pic(gw, col_h)
        body_bottom = rest + mh / 2 + 12
        # pipe down to the button, and the neck up into the housing
        p.shape(rr(gw / 2 - 12, body_bottom - 10, 24, col_h - body_bottom, 8), BRASS, shadow=False, sw=3)
        p.shape(rr(gw / 2 - 16, 60, 32, top - 50, 8), BRASS, shadow=False, sw=3)
        # the gauge: its scale, and below it the bay in the column's colour where the marker rests
        p.shape(rr(4, top, gw - 14, body_bottom - top, 16), IVORY, fill=p.lin("#FFFBF2", "#E2D6C0"), outline="#8A7A62", dx=4, dy=6)
        bay = mix(c, IVORY, 0.6)
        p.flat(rr(6, top + gh - 6, gw - 18, body_bottom - top - gh + 4, 14), p.lin(lighter(bay, 0.2), darker(bay, 0.08), 0, 1))
        p.line("M8 %s H%s" % (n(top + gh - 6), n(gw - 12)), c, 5)
        p.flat(rr(4, top, gw - 14, body_bottom - top, 16), "none", "#8A7A62", 4)
        p.shape(rr(gw / 2 - 34, top - 10, 68, 24, 10), c, shadow=False, sw=3)
        # the slot on the right that the marker rides in
        sw_ = mw - 14
        p.flat(rr(mx - sw_ / 2, top + 16, sw_, body_bottom - top - 30, sw_ / 2), p.lin("#5A4A3A", "#8A7A62", 0, 1), opacity=0.55)
        p.line("M%s %s V%s" % (n(mx - sw_ / 2 + 3), n(top + 26), n(body_bottom - 24)), "#000000", 3, 0.25)
        for k in range(10):
            y = centre - (L["lowestTickPx"] + L["tickPitchPx"] * k)
            p.line("M%s %s H%s" % (n(gw / 2 - 14), n(y), n(mx - sw_ / 2 - 3)), "#5A4A3A", 4)
        p.gleam("M14 %s V%s" % (n(top + 24), n(top + gh - 24)), 4, 0.55)
        p.save(lv, "column_%d.svg" % i)

        # The marker: a pointer in the column's colour, its tip at the left edge.
        p = Pic(mw, mh)
        d = "M3 %s L%s 4 Q%s 2 %s 8 V%s Q%s %s %s %s Z" % (n(mh / 2), n(mw - 10), n(mw - 3), n(mw - 3), n(mh - 8), n(mw - 3), n(mh - 2), n(mw - 10), n(mh - 4))
        p.shape(pa(d), c, dx=2, dy=3, sw=3)
        p.gleam("M%s %s L%s 11" % (n(14), n(mh / 2 - 3), n(mw - 12)), 3, 0.55)
        p.save(lv, "marker_%d.svg" % i)

        # The hint button: a push button ringed in the column's colour, an arrow up to the gauge.
        b = L["buttonPx"]
        p = Pic(b, b)
        p.shape(ci(b / 2, b / 2, b / 2 - 8), c, dx=3, dy=4)
        p.shape(ci(b / 2, b / 2, b / 2 - 20), IVORY, fill=p.rad([(0, "#FFFDF6"), (1, "#D9CDB6")]), shadow=False, sw=3)
        p.line("M%s %s V%s M%s %s L%s %s L%s %s" % (n(b / 2), n(b / 2 + 14), n(b / 2 - 14), n(b / 2 - 11), n(b / 2 - 3), n(b / 2), n(b / 2 - 15), n(b / 2 + 11), n(b / 2 - 3)),
               darker(c, 0.15), 6)
        p.gleam("M%s %s A%s %s 0 0 1 %s %s" % (n(b * 0.24), n(b * 0.42), n(b * 0.3), n(b * 0.3), n(b * 0.44), n(b * 0.2)), 4, 0.6)
        p.save(lv, "hint_button_%d.svg" % i)

    g = L["hintLightPx"]
    p = Pic(g, g)
    p.flat(ci(g / 2, g / 2, g / 2), p.rad([(0, "#FFF6C8", 0.95), (0.45, "#FFE27A", 0.55), (1, "#FFE27A", 0)], 0.5, 0.5, 0.5))
    p.save(lv, "hint_light.svg")

    furnish(lv, L, {
        # nothing here may look like another gauge or a thing to turn: a landscape, a bare pipe, a shelf whose things
        # are in plain browns and creams, none of them in a column's colour, and no row of four to read as a code
        "landscape": ("frame", dict(scene="hills", wood=WOOD_LIGHT)),
        "pipe": ("pipes", dict(colour=COPPER, valves=())),
        "shelf": ("shelf", dict(items=[("book", "#8A7A62", 30, 96), ("book", "#9C8F78", 34, 104), ("jar", "#E2D6C0", 56, 80), ("cup", "#A68B6A", 60, 56)])),
    })


# ---- room 53: picture tiles over a mural ------------------------------------------------------------

def sun_icon(p, cx, cy, r, rays=True):
    if rays:
        for i in range(8):
            a = math.radians(i * 45)
            p.line("M%s %s L%s %s" % (n(cx + r * 1.27 * math.cos(a)), n(cy + r * 1.27 * math.sin(a)), n(cx + r * 1.8 * math.cos(a)), n(cy + r * 1.8 * math.sin(a))),
                   "#E08A1E", r * 0.3)
    p.shape(ci(cx, cy, r), "#FFC83A", outline="#C0701A", shadow=False)
    p.gleam("M%s %s A%s %s 0 0 1 %s %s" % (n(cx - r * 0.55), n(cy - r * 0.3), n(r * 0.7), n(r * 0.7), n(cx - r * 0.2), n(cy - r * 0.62)), r * 0.2, 0.8)


def tile_icon(p, kind, cx, cy, r):
    if kind == "sun":
        sun_icon(p, cx, cy, r * 0.62)
    elif kind == "moon":
        tx, ty, by = cx + r * 0.3, cy - r * 0.95, cy + r * 0.95
        d = "M%s %s A%s %s 0 1 0 %s %s A%s %s 0 0 1 %s %s Z" % (n(tx), n(ty), n(r), n(r), n(tx), n(by), n(r * 1.25), n(r * 1.25), n(tx), n(ty))
        p.shape(pa(d), "#C9D2F0", outline="#5A6A9A", shadow=False)
    elif kind == "leaf":
        d = "M%s %s Q%s %s %s %s Q%s %s %s %s Z" % (n(cx - r * 0.85), n(cy + r * 0.75), n(cx - r), n(cy - r), n(cx + r * 0.85), n(cy - r * 0.8),
                                                 n(cx + r * 0.8), n(cy + r * 0.9), n(cx - r * 0.85), n(cy + r * 0.75))
        p.shape(pa(d), LEAF, shadow=False)
        p.line("M%s %s Q%s %s %s %s" % (n(cx - r * 0.8), n(cy + r * 0.72), n(cx - r * 0.1), n(cy - r * 0.05), n(cx + r * 0.62), n(cy - r * 0.58)), darker(LEAF, 0.35), 4, 0.8)
    elif kind == "drop":
        d = "M%s %s C%s %s %s %s %s %s A%s %s 0 1 1 %s %s C%s %s %s %s %s %s Z" % (
            n(cx), n(cy - r), n(cx + r * 0.2), n(cy - r * 0.6), n(cx + r * 0.7), n(cy - r * 0.1), n(cx + r * 0.7), n(cy + r * 0.3),
            n(r * 0.7), n(r * 0.7), n(cx - r * 0.7), n(cy + r * 0.3), n(cx - r * 0.7), n(cy - r * 0.1), n(cx - r * 0.2), n(cy - r * 0.6), n(cx), n(cy - r))
        p.shape(pa(d), "#6FB4D8", outline="#2F6F8F", shadow=False)
        p.gleam("M%s %s Q%s %s %s %s" % (n(cx - r * 0.4), n(cy + r * 0.4), n(cx - r * 0.45), n(cy), n(cx - r * 0.2), n(cy - r * 0.3)), 5, 0.7)
    elif kind == "star":
        p.shape(star_path(cx, cy + r * 0.06, r * 0.95, 0.45), "#F6D770", outline="#B08A20", shadow=False)


def room53():
    L = roomlayout.load(53)
    lv = "l53"
    mw, mh = size(L["muralPx"])
    pitch = px(L["tilePitch"])

    # The mural: a whole sunrise in a wooden frame; the tiles hide all but glimpses of it until they go.
    p = Pic(mw, mh)
    p.shape(rr(4, 4, mw - 14, mh - 16, 22), WOOD_LIGHT, fill=p.lin("#A87A4A", "#5E3A18"), outline="#3A2410", dx=7, dy=9)
    ix, iy, iw, ih = 20, 20, mw - 50, mh - 52
    p.flat(rr(ix, iy, iw, ih, 12), p.lin("#F7C98A", "#FBE9C8", 0, 1), "#3A2410", 3)
    cx, cy = ix + iw / 2, iy + ih * 0.55
    for i in range(13):
        a = math.radians(180 + i * 15)
        p.line("M%s %s L%s %s" % (n(cx + 100 * math.cos(a)), n(cy + 100 * math.sin(a)), n(cx + 200 * math.cos(a)), n(cy + 200 * math.sin(a))), "#F2A23A", 12, 0.7)
    sun_icon(p, cx, cy, 80, rays=False)
    p.flat(pa("M%s %s Q%s %s %s %s T%s %s V%s H%s Z" % (n(ix), n(iy + ih * 0.68), n(ix + iw * 0.22), n(iy + ih * 0.5), n(ix + iw * 0.45), n(iy + ih * 0.68),
                                                    n(ix + iw), n(iy + ih * 0.62), n(iy + ih), n(ix))), p.lin("#9CC58A", "#7DB86A", 0, 1), "#3A6A30", 4)
    p.flat(pa("M%s %s Q%s %s %s %s T%s %s V%s H%s Z" % (n(ix), n(iy + ih * 0.82), n(ix + iw * 0.3), n(iy + ih * 0.7), n(ix + iw * 0.58), n(iy + ih * 0.83),
                                                    n(ix + iw), n(iy + ih * 0.78), n(iy + ih), n(ix))), p.lin("#6FAA5E", "#5E9A52", 0, 1), "#3A6A30", 4)
    for bx, by in ((0.18, 0.22), (0.26, 0.18), (0.78, 0.26)):
        p.line("M%s %s q8 -8 16 0 q8 -8 16 0" % (n(ix + iw * bx), n(iy + ih * by)), INK, 3, 0.6)
    p.gleam("M16 %s V40 Q16 16 40 16 H%s" % (n(mh - 40), n(mw - 40)), 3, 0.35)
    p.save(lv, "mural.svg")

    # The tiles: cream, raised, one picture each.
    tw, th = size(L["tilePx"])
    for i, kind in enumerate(L["pictures"]):
        p = Pic(tw, th)
        p.shape(rr(6, 6, tw - 16, th - 18, 20), CREAM, fill=p.lin("#FBF4E6", "#DCCDB0"), outline="#7A6A52", dx=4, dy=6)
        p.flat(rr(16, 16, tw - 36, th - 38, 12), "none", "#B8A88A", 2, 0.6)
        tile_icon(p, kind, (tw - 10) / 2, (th - 12) / 2, min(tw, th) * 0.3)
        p.gleam("M16 %s V30 Q16 16 30 16 H%s" % (n(th * 0.55), n(tw * 0.55)), 4, 0.6)
        p.save(lv, "tile_%d_%s.svg" % (i, kind))

    # A tile's dot: white, tinted by the room (lit for the picture shown, dim for the others).
    d = L["dotPx"]
    p = Pic(d, d)
    p.flat(ci(d / 2, d / 2, d / 2 - 1.5), "#FFFFFF", "#8A7A62", 1.5)
    p.save(lv, "dot.svg")
    # The sun's dot, on the tiles that can show the sun only: a small sun, so a glance at a tile's foot tells
    # whether it matters.
    d2 = int(round(d * 1.6))
    p = Pic(d2, d2)
    c = d2 / 2
    for a in range(8):
        ang = math.radians(a * 45 + 22.5)
        p.line("M%s %s L%s %s" % (n(c + (c * 0.6) * math.cos(ang)), n(c + (c * 0.6) * math.sin(ang)), n(c + (c - 2) * math.cos(ang)), n(c + (c - 2) * math.sin(ang))), "#E0861A", 4)
    p.flat(ci(c, c, c * 0.5), "#FFFFFF", "#B0681A", 2.5)
    p.save(lv, "dot_sun.svg")

    lw, lh = size(L["tileLitPx"])
    p = Pic(lw, lh)
    p.flat(rr(0, 0, lw, lh, 34), p.rad([(0, "#FFF1A0", 0.9), (0.7, "#FFF1A0", 0.45), (1, "#FFF1A0", 0)], 0.5, 0.5, 0.5))
    p.flat(rr(12, 12, lw - 24, lh - 24, 26), "none", "#FFE27A", 6)
    p.save(lv, "tile_lit.svg")

    # The note under the mural, pinned to the wall like any note. Top line: a tile whose foot has the small sun
    # turns to the sun, and that is right. Second line: a tile whose foot has plain dots only may show any of its
    # pictures, all right as they are. At the bottom, a slot for each tile with the sun dot, lit by the room as
    # those tiles show the sun. Paper, not brass, so it never passes for a button.
    sw_, sh = size(L["signPx"])
    p = Pic(sw_, sh)
    p.shape(rr(6, 10, sw_ - 20, sh - 24, 6), PAPER, fill=p.lin("#FBF4E6", "#E6D9BE"), outline="#8A7A62", dx=5, dy=7)
    p.flat(ci(sw_ / 2 - 7, 20, 7), RED, outline_of(RED), 2)

    def mini_tile(x, y, sun):
        p.flat(rr(x - 34, y - 26, 68, 52, 8), "#FFFDF6", "#7A6A52", 2.5)
        for k in range(4):
            dx = x - 22 + k * 14.7
            if sun and k == 1:
                for r_ in range(8):
                    ang = math.radians(r_ * 45 + 22.5)
                    p.line("M%s %s L%s %s" % (n(dx + 5.5 * math.cos(ang)), n(y + 12 + 5.5 * math.sin(ang)), n(dx + 9.5 * math.cos(ang)), n(y + 12 + 9.5 * math.sin(ang))), "#E0861A", 2.5)
                p.flat(ci(dx, y + 12, 4.2), "#FFFFFF", "#B0681A", 1.8)
            else:
                p.flat(ci(dx, y + 12, 4.2), "#FFFFFF", "#8A7A62", 1.5)

    def arrow(x0, x1, y):
        p.line("M%s %s H%s" % (n(x0), n(y), n(x1)) + " " + arrow_head(x1, y, 0, 7), "#8A7A62", 3.5)

    def tick(x, y, colour=TEAL, s_=1.0):
        p.line("M%s %s L%s %s L%s %s" % (n(x - 14 * s_), n(y), n(x - 5 * s_), n(y + 10 * s_), n(x + 12 * s_), n(y - 12 * s_)), colour, 8 * s_)

    y1, y2 = 56, 118
    mini_tile(52, y1, True)
    arrow(92, 124, y1)
    sun_icon(p, 150, y1, 13)
    tick(sw_ - 62, y1)
    mini_tile(52, y2, False)
    arrow(92, 124, y2)
    for k, kind in enumerate(("moon", "leaf", "star")):
        tile_icon(p, kind, 140 + k * 30, y2, 11)
    tick(sw_ - 62, y2)
    # the tray of sun slots
    slot_y = sh / 2 - px(L["sunSlotY"])
    pitch_ = L["sunSlotPitchPx"]
    count = len(L["sunTiles"])
    span = pitch_ * (count - 1) + L["sunSlotPx"] + 14
    p.flat(rr(sw_ / 2 - 7 - span / 2, slot_y - L["sunSlotPx"] / 2 - 6, span, L["sunSlotPx"] + 12, 12), "#E6D9BE", "#B8A88A", 2)
    p.save(lv, "sign.svg")

    # A sun slot on the note: dim while its count is not reached, a full sun once it is.
    ss = L["sunSlotPx"]
    p = Pic(ss, ss)
    p.flat(ci(ss / 2, ss / 2, ss * 0.3), "#F4EBDA", "#B8A88A", 2.5)
    for r_ in range(8):
        ang = math.radians(r_ * 45)
        p.line("M%s %s L%s %s" % (n(ss / 2 + ss * 0.36 * math.cos(ang)), n(ss / 2 + ss * 0.36 * math.sin(ang)), n(ss / 2 + ss * 0.46 * math.cos(ang)), n(ss / 2 + ss * 0.46 * math.sin(ang))), "#C8BCA4", 2.5)
    p.save(lv, "sun_slot.svg")
    p = Pic(ss, ss)
    sun_icon(p, ss / 2, ss / 2, ss * 0.26)
    p.save(lv, "sun_slot_lit.svg")

    furnish(lv, L, {
        "landscape": ("frame", dict(scene="sea", wood=WOOD_LIGHT)),
        "sunflower": ("plant", dict(kind="sunflower", pot="#B86A48")),
        "shelf": ("shelf", dict(items=[("book", "#C8553D", 34, 110), ("book", "#2F6F73", 30, 96), ("book", "#C9A443", 36, 104), ("cup", "#7FAE8A", 60, 56),
                                       ("pot", "#B86A48", 70, 90)])),
    })


# ---- room 55: count the stars ---------------------------------------------------------------------

def scatter(count, x0, y0, w, h, gap, seed):
    """count points in the box, at least gap apart, the same every run."""
    rnd = random.Random(seed)
    pts = []
    tries = 0
    while len(pts) < count and tries < 5000:
        tries += 1
        x, y = rnd.uniform(x0, x0 + w), rnd.uniform(y0, y0 + h)
        if all((x - a) ** 2 + (y - b) ** 2 >= gap * gap for a, b in pts):
            pts.append((x, y))
    return pts


def star_places(count, x0, y0, w, h, seed):
    """Exactly count star centres in the box, spread as widely as fits: the stars are the code, so none may be
    lost to a crowded box (a star is 34 px across; its glow may touch the next one's)."""
    for gap in (46, 44, 42, 40, 38, 36):
        for k in range(40):
            pts = scatter(count, x0, y0, w, h, gap, seed + 1000 * k)
            if len(pts) == count:
                return pts
    raise ValueError("%d stars do not fit in a %g x %g box" % (count, w, h))


def moon(p, cx, cy, r, phase):
    """A moon in one of four phases: 0 new (a dark disc), 1 a crescent, 2 half, 3 full."""
    dark, lit, rim = "#2A3458", "#F6EBC0", "#B8A870"
    if phase == 0:
        p.flat(ci(cx, cy, r), dark, rim, 2.5)
        return
    if phase == 3:
        p.flat(ci(cx, cy, r), lit, rim, 2.5)
        return
    p.flat(ci(cx, cy, r), dark, rim, 2.5)
    if phase == 2:
        d = "M%s %s A%s %s 0 0 1 %s %s Z" % (n(cx), n(cy - r), n(r), n(r), n(cx), n(cy + r))
    else:
        d = "M%s %s A%s %s 0 0 1 %s %s A%s %s 0 0 0 %s %s Z" % (n(cx), n(cy - r), n(r), n(r), n(cx), n(cy + r), n(r * 0.55), n(r), n(cx), n(cy - r))
    p.flat(pa(d), lit)
    p.flat(ci(cx, cy, r), "none", rim, 2.5)


def room55():
    L = roomlayout.load(55)
    lv = "l55"
    w, h = size(L["picturePx"])
    phases = L["moonPhases"]
    for i, ch in enumerate(L["code"]):
        count = int(ch)
        p = Pic(w, h)
        p.shape(rr(6, 6, w - 18, h - 20, 12), BRASS)
        ix, iy, iw, ih = 22, 22, w - 50, h - 52
        p.flat(rr(ix, iy, iw, ih, 6), p.lin("#34406A", NIGHT, 0.2, 1), "#10182E", 3)
        # a few faint specks, too small to count as stars
        for x, y in scatter(9, ix + 8, iy + 8, iw - 16, ih - 16, 14, 100 + i):
            p.flat(ci(x, y, 1.6), "#C9D2F0", opacity=0.55)
        # the picture's moon, up in its corner, and its stars in the sky below
        moon(p, ix + iw - 28, iy + 28, 20, phases[i])
        pts = star_places(count, ix + 22, iy + 72, iw - 44, ih - 94, count * 7 + 1)
        pts.sort(key=lambda q: q[0])
        if len(pts) > 1:
            p.line("M" + " L".join("%s %s" % (n(x), n(y)) for x, y in pts), "#C9D2F0", 2.5, 0.35)
        for x, y in pts:
            # each star in its own marked group, so the room's test can count what the picture shows
            p.add('<g class="star">')
            p.flat(ci(x, y, 20), p.rad([(0, "#FFF6C8", 0.45), (1, "#FFF6C8", 0)], 0.5, 0.5, 0.5))
            p.shape(star_path(x, y, 17, 0.46), "#F6D770", outline="#B08A20", sw=3, dx=2, dy=3)
            p.add('</g>')
        p.gleam("M16 %s V16 H%s" % (n(h * 0.5), n(w * 0.5)), 3, 0.45)
        p.save(lv, "stars_%s.svg" % ch)

    # The moon calendar: the four phases in the order the pictures are to be read, from new to full.
    w, h = size(L["moonNotePx"])
    p = Pic(w, h)
    p.shape(rr(8, 10, w - 22, h - 24, 6), PAPER, fill=p.lin("#FBF4E6", "#E6D9BE"), outline="#8A7A62", dx=5, dy=7)
    p.flat(ci(w / 2 - 6, 18, 7), RED, outline_of(RED), 2)
    k = len(L["code"])
    pitch = (w - 50) / k
    for j, ph in enumerate(sorted(phases)):
        x = 22 + pitch * (j + 0.5)
        moon(p, x, h / 2 + 4, min(pitch, h) * 0.3, ph)
        if j < k - 1:
            x1 = 22 + pitch * (j + 1)
            p.line(arrow_head(x1 + 3, h / 2 + 4, 0, 6), "#8A7A62", 3, 0.9)
    p.save(lv, "moon_note.svg")

    furnish(lv, L, {
        "window": ("window", dict(sky=("#2A3660", "#46507A"), night=True, frame="#D9D2E8")),
        "telescope": ("telescope", {}),
        "globe": ("globe", {}),
    })


def main():
    room45()
    room46()
    room47()
    room48()
    room50()
    room51()
    room52()
    room53()
    room55()
    total = sum(os.path.getsize(f) for f in WRITTEN)
    for f in WRITTEN:
        print("%7d  %s" % (os.path.getsize(f), os.path.relpath(f, roomlayout.ROOT)))
    print("%d files, %d bytes" % (len(WRITTEN), total))


if __name__ == "__main__":
    main()
