#!/usr/bin/env python3
"""Art of the rooms 30 to 33, 35 to 38 and 40 to 43 (Art/levels/l30 … l43).

Run from anywhere: python3 tools/art/gen_levels_30_43.py   (standard library only; deterministic)
Sizes are world units x 150 px; y runs down in the files. Where a room's scene places things on a picture (the
keyholes of room 30, the projector beams of room 32), or a picture shows a room's code, the numbers come from the
room's layout file, which the room's builder reads too.
Style: one soft gradient per shape, a 4 px darker outline, the shadow down-right (light from the upper left).
"""
import math
import os
import random
import sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))

import roomlayout  # noqa: E402

ART = os.path.abspath(os.path.join(os.path.dirname(__file__), "..", "..", "src", "Hollowquay.Content", "Assets", "Art", "levels"))

# ---- helpers ----------------------------------------------------------------------------------

# palette ramps: (light, dark, outline)
BRASS = ("#F2DA8A", "#C9A443", "#8A6A1E")
WOOD = ("#A36B35", "#7A4C22", "#4A2C10")
WOODL = ("#C08A52", "#9A6534", "#4A2C10")
TEAL = ("#3F8C90", "#2A6265", "#1C4548")
RED = ("#D86A50", "#B04A33", "#6E2A1A")
PLASTER = ("#EFE4D4", "#D8C3A5", "#8F7A5E")
STEEL = ("#B8C2C4", "#7E8A8C", "#3E4648")
CREAM = ("#FFF8EA", "#EFE2C8", "#8F7A5E")
GREEN = ("#8FD48A", "#4E9C4A", "#24501F")
DARK = ("#4A3A2C", "#2A1E14", "#140C06")
INK = "#3A2A1C"


class Svg:
    def __init__(self, w, h):
        self.w, self.h = w, h
        self.defs = []
        self.body = []
        self._ids = set()

    def grad(self, gid, ramp, x2=0.35, y2=1.0, radial=False):
        if gid in self._ids:
            return f"url(#{gid})"
        self._ids.add(gid)
        a, b = ramp[0], ramp[1]
        if radial:
            self.defs.append(f'<radialGradient id="{gid}" cx="0.35" cy="0.3" r="0.8"><stop offset="0" stop-color="{a}"/><stop offset="1" stop-color="{b}"/></radialGradient>')
        else:
            self.defs.append(f'<linearGradient id="{gid}" x1="0" y1="0" x2="{x2}" y2="{y2}"><stop offset="0" stop-color="{a}"/><stop offset="1" stop-color="{b}"/></linearGradient>')
        return f"url(#{gid})"

    def raw_def(self, gid, text):
        if gid not in self._ids:
            self._ids.add(gid)
            self.defs.append(text)
        return f"url(#{gid})"

    def add(self, s):
        self.body.append(s)
        return self

    def shadow(self, inner, dx=6, dy=8, op=0.18):
        self.body.append(f'<g transform="translate({dx} {dy})" fill="#000000" fill-opacity="{op}" stroke="none">{inner}</g>')
        return self

    def shape(self, inner, ramp, gid=None, sw=4, shadow=True, extra=""):
        """inner: shape elements without fill/stroke (they inherit from the group)."""
        if shadow:
            self.shadow(inner)
        fill = self.grad(gid or ("g" + str(len(self._ids))), ramp)
        self.body.append(f'<g fill="{fill}" stroke="{ramp[2]}" stroke-width="{sw}" stroke-linejoin="round" {extra}>{inner}</g>')
        return self

    def highlight(self, d, color="#FFF6DA", width=6, op=0.6):
        self.body.append(f'<path d="{d}" fill="none" stroke="{color}" stroke-width="{width}" stroke-linecap="round" opacity="{op}"/>')
        return self

    def text(self):
        d = "".join(self.defs)
        return (f'<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 {self.w} {self.h}" width="{self.w}" height="{self.h}">'
                f'<defs>{d}</defs>' + "".join(self.body) + "</svg>\n")

    def save(self, level, name):
        d = os.path.join(ART, level)
        os.makedirs(d, exist_ok=True)
        with open(os.path.join(d, name), "w") as f:
            f.write(self.text())


def rrect(x, y, w, h, r):
    return f'<rect x="{x}" y="{y}" width="{w}" height="{h}" rx="{r}"/>'


def circle(cx, cy, r):
    return f'<circle cx="{cx}" cy="{cy}" r="{r}"/>'


def path(d):
    return f'<path d="{d}"/>'


# Stroke digits, drawn as paths in a 60 x 100 box (handwritten, rounded).
DIGITS = {
    "0": "M30 8 C8 8 6 40 6 50 C6 62 8 92 30 92 C52 92 54 62 54 50 C54 40 52 8 30 8 Z",
    "1": "M16 24 L34 8 L34 92 M18 92 L50 92",
    "2": "M8 28 C8 12 20 6 30 6 C44 6 52 16 52 28 C52 46 30 60 8 92 L54 92",
    "3": "M8 16 C16 6 26 6 30 6 C44 6 52 14 52 26 C52 38 42 46 28 46 C44 46 54 56 54 68 C54 84 42 94 28 94 C18 94 10 90 6 82",
    "4": "M42 92 L42 8 L6 66 L56 66",
    "5": "M50 8 L14 8 L10 44 C16 40 22 38 30 38 C46 38 54 50 54 64 C54 82 42 94 28 94 C18 94 10 90 6 84",
    "6": "M48 12 C42 8 36 6 30 6 C14 6 6 28 6 54 C6 80 16 94 30 94 C44 94 54 82 54 68 C54 54 44 44 30 44 C18 44 8 52 6 62",
    "7": "M6 8 L54 8 L24 92",
    "8": "M30 48 C16 48 10 38 10 28 C10 14 20 6 30 6 C40 6 50 14 50 28 C50 38 44 48 30 48 C14 48 6 58 6 70 C6 84 16 94 30 94 C44 94 54 84 54 70 C54 58 46 48 30 48 Z",
    "9": "M54 38 C52 48 42 56 30 56 C16 56 6 46 6 32 C6 16 16 6 30 6 C46 6 54 18 54 40 C54 70 44 94 24 94 C18 94 14 92 10 88",
}


def digit(ch, x, y, scale=1.0, color=INK, width=9, op=1.0):
    """A digit as a stroked path, top-left at (x, y), 60 x 100 box scaled."""
    return (f'<path d="{DIGITS[ch]}" transform="translate({x} {y}) scale({scale})" fill="none" stroke="{color}" '
            f'stroke-width="{width / scale:.2f}" stroke-linecap="round" stroke-linejoin="round" opacity="{op}"/>')


def size(wh):
    """A picture size from a layout file, in whole pixels."""
    return int(wh[0]), int(wh[1])


def room_l30():
    L = "l30"
    R = roomlayout.load(30)

    # The puzzle box on the wall: wooden frame, a groove for the lid and a dark hole in the middle (544 x 222).
    s = Svg(*size(R["boxPicture"]))
    s.shape(rrect(6, 6, 524, 204, 26), WOOD, "wood")
    s.add('<rect x="24" y="50" width="488" height="118" rx="16" fill="#3A2410" stroke="#2A190B" stroke-width="4"/>')
    s.add('<path d="M28 160 V64 Q28 54 40 54 H506" fill="none" stroke="#000" stroke-width="6" opacity="0.35"/>')
    # the hole: a recess lined with pale felt, so every key shows against it
    s.add(f'<rect x="192" y="28" width="160" height="166" rx="18" fill="{s.grad("vel", ("#EFE2C8", "#CDB894"))}" stroke="#6E5A3A" stroke-width="4"/>')
    s.add('<path d="M198 184 V44 Q198 34 210 34 H344" fill="none" stroke="#000" stroke-width="8" opacity="0.2"/>')
    # rails and brass studs
    s.add('<g fill="#E0C060" stroke="#8A6A1E" stroke-width="3"><circle cx="26" cy="26" r="8"/><circle cx="518" cy="26" r="8"/><circle cx="26" cy="196" r="8"/><circle cx="518" cy="196" r="8"/></g>')
    s.highlight("M22 18 H300", "#FFE6BE", 4, 0.35)
    s.save(L, "box.svg")
    # A brass strip under the box with a socket for each of the lid's three stops (stops' spacing apart); the room
    # lights the one the lid is at.
    sp = R["lidStopPx"]
    sw = int(2 * sp + 60)
    s = Svg(sw, 40)
    s.shape(rrect(4, 4, sw - 8, 32, 14), BRASS, "ss")
    for k in (-1, 0, 1):
        s.add(f'<circle cx="{sw / 2 + k * sp:.0f}" cy="20" r="10" fill="#2A190B" stroke="#5E4A10" stroke-width="3"/>')
    s.save(L, "stop_strip.svg")
    # the lit stop laid over its socket (30 x 30)
    s = Svg(30, 30)
    s.add(f'<circle cx="15" cy="15" r="12" fill="{s.grad("st", ("#FFFFFF", "#FF9A20"), radial=True)}" stroke="#A04A00" stroke-width="3"/>')
    s.add('<circle cx="11" cy="11" r="3" fill="#FFFFFF" opacity="0.8"/>')
    s.save(L, "stop_lit.svg")

    # The card pinned over the box (270 x 120): for each key, in the lock plate's order, the way to push the lid to
    # bring it out: brass left, teal right, red left again.
    s = Svg(270, 120)
    s.shape(rrect(6, 6, 256, 106, 12), CREAM, "cd")
    s.add('<circle cx="92" cy="16" r="6" fill="#B8862A" stroke="#6E4A10" stroke-width="3"/>')
    for i, (ramp, left) in enumerate(((BRASS, True), (("#6FB4B6", "#3A7C80", "#1C4548"), False), (RED, True))):
        cx = 50 + i * 84
        # a small key, bow up
        s.add(f'<g fill="{ramp[1]}" stroke="{ramp[2]}" stroke-width="3"><circle cx="{cx}" cy="38" r="11"/>'
              f'<path d="M{cx - 3} 48 H{cx + 3} V68 H{cx + 10} V73 H{cx + 3} V77 H{cx - 3} Z"/></g>')
        s.add(f'<circle cx="{cx}" cy="38" r="4" fill="#FFF8EA"/>')
        d = f"M{cx + 22} 97 H{cx - 14} M{cx - 4} 87 L{cx - 16} 97 L{cx - 4} 107" if left else f"M{cx - 22} 97 H{cx + 14} M{cx + 4} 87 L{cx + 16} 97 L{cx + 4} 107"
        s.add(f'<path d="{d}" fill="none" stroke="{ramp[2]}" stroke-width="7" stroke-linecap="round" stroke-linejoin="round"/>')
        s.add(f'<path d="{d}" fill="none" stroke="{ramp[1]}" stroke-width="3" stroke-linecap="round" stroke-linejoin="round"/>')
    s.save(L, "push_card.svg")

    # The sliding lid: a plank with a finger grip and arrows both ways (174 x 174).
    s = Svg(*size(R["lidPicture"]))
    s.shape(rrect(6, 6, 158, 158, 18), WOODL, "lid")
    s.add('<g stroke="#6E451F" stroke-width="3" opacity="0.5" fill="none"><path d="M14 48 C60 40 110 56 158 46"/><path d="M14 120 C70 128 110 112 158 124"/></g>')
    s.add(f'<rect x="62" y="66" width="46" height="42" rx="12" fill="{s.grad("grip", ("#5E3916", "#7A4C22"))}" stroke="#4A2C10" stroke-width="4"/>')
    s.add('<g fill="#E0C060" stroke="#8A6A1E" stroke-width="3" stroke-linejoin="round">'
          '<path d="M16 87 L42 66 L42 108 Z"/><path d="M154 87 L128 66 L128 108 Z"/></g>')
    s.highlight("M16 14 H120", "#FFE6BE", 5, 0.5)
    s.save(L, "lid.svg")

    # Keys: three colours (150 x 80 px), the bow on the left.
    def key(ramp, name):
        s = Svg(*size(R["keyPicture"]))
        inner = (path("M52 30 H136 a6 6 0 0 1 6 6 V44 a6 6 0 0 1 -6 6 H132 V64 a4 4 0 0 1 -4 4 H122 a4 4 0 0 1 -4 -4 V50 H112 V60 a4 4 0 0 1 -4 4 H102 a4 4 0 0 1 -4 -4 V50 H52 Z")
                 + circle(34, 40, 28))
        s.add('<g transform="translate(14 106) rotate(-40) scale(0.84)">')
        s.shape(inner, ramp, "k")
        s.add(f'<circle cx="34" cy="40" r="11" fill="#E9DCC9" stroke="{ramp[2]}" stroke-width="4"/>')
        s.highlight("M14 30 a22 22 0 0 1 18 -14", "#FFF6DA", 5, 0.8)
        s.add('</g>')
        s.save(L, name)
    key(BRASS, "key_brass.svg")
    key(("#6FB4B6", "#3A7C80", "#1C4548"), "key_teal.svg")
    key(RED, "key_red.svg")

    # The lock plate beside the door: three keyholes with coloured rings (210 x 470). Its bolt into the door frame is
    # a picture of its own (80 x 30), which the room draws out from behind the plate and draws back when the door opens.
    s = Svg(80, 30)
    s.add(f'<rect x="2" y="2" width="74" height="26" rx="8" fill="{s.grad("pipe", BRASS, 0, 1)}" stroke="#8A6A1E" stroke-width="4"/>')
    s.save(L, "bolt.svg")
    s = Svg(210, 470)
    s.shadow(rrect(6, 6, 130, 456, 22))
    s.add(f'<rect x="6" y="6" width="130" height="456" rx="22" fill="{s.grad("plate", STEEL)}" stroke="#3E4648" stroke-width="4"/>')
    # The keyholes sit on the middle line of the plate's body (x 71, y 234; its shadow hangs below), one row each
    # where the room puts it.
    for i, ring in enumerate((BRASS, ("#6FB4B6", "#3A7C80", "#1C4548"), RED)):
        cy = int(round(234 - R["keyholeRows"][i] * 150))
        s.add(f'<circle cx="71" cy="{cy}" r="46" fill="{s.grad("r%d" % i, ring)}" stroke="{ring[2]}" stroke-width="4"/>')
        s.add(f'<circle cx="71" cy="{cy}" r="30" fill="#E4E8E8" stroke="{ring[2]}" stroke-width="3"/>')
        s.add(f'<path d="M71 {cy-16} a9 9 0 1 1 -0.1 0 Z M66 {cy-4} L76 {cy-4} L80 {cy+18} L62 {cy+18} Z" fill="#1E1A16"/>')
    s.add('<g fill="#8F9A9C" stroke="#3E4648" stroke-width="3"><circle cx="24" cy="24" r="6"/><circle cx="118" cy="24" r="6"/><circle cx="24" cy="444" r="6"/><circle cx="118" cy="444" r="6"/></g>')
    s.highlight("M16 30 V200", "#FFFFFF", 5, 0.4)
    s.save(L, "lock_plate.svg")

    # A shutter closed over a keyhole (104 x 104).
    s = Svg(104, 104)
    s.shape(circle(50, 50, 44), ("#9AA5A7", "#5E6A6C", "#2E3436"), "sh")
    s.add('<path d="M18 50 H82" stroke="#2E3436" stroke-width="5" stroke-linecap="round"/>')
    s.add('<circle cx="50" cy="50" r="8" fill="#C9CFD0" stroke="#2E3436" stroke-width="3"/>')
    s.highlight("M20 34 a34 34 0 0 1 24 -18", "#FFFFFF", 5, 0.6)
    s.save(L, "shutter.svg")

    # A keyhole uncovered (its shutter swung aside), same size as the shutter.
    def opened(ring, name):
        s = Svg(104, 104)
        s.add(f'<circle cx="52" cy="52" r="47" fill="{s.grad("o", ring)}" stroke="{ring[2]}" stroke-width="4"/>')
        s.add(f'<circle cx="52" cy="52" r="31" fill="#E4E8E8" stroke="{ring[2]}" stroke-width="3"/>')
        s.add('<path d="M52 36 a9 9 0 1 1 -0.1 0 Z M47 48 L57 48 L61 70 L43 70 Z" fill="#1E1A16"/>')
        s.add('<circle cx="52" cy="52" r="42" fill="none" stroke="#FFF6A0" stroke-width="4" opacity="0.8"/>')
        s.save(L, name)
    opened(("#6FB4B6", "#3A7C80", "#1C4548"), "keyhole_teal.svg")
    opened(RED, "keyhole_red.svg")

    # A key turned in its keyhole: the bow sticks out, seen end-on (104 x 104).
    def keyin(ramp, name):
        s = Svg(104, 104)
        s.shape(rrect(44, 10, 16, 84, 6), ramp, "a")
        s.shape(circle(52, 24, 20), ramp, "b")
        s.add(f'<circle cx="52" cy="24" r="7" fill="#E9DCC9" stroke="{ramp[2]}" stroke-width="3"/>')
        s.add('<circle cx="52" cy="52" r="44" fill="none" stroke="#9FE08A" stroke-width="6" opacity="0.9"/>')
        s.save(L, name)
    keyin(BRASS, "keyin_brass.svg")
    keyin(("#6FB4B6", "#3A7C80", "#1C4548"), "keyin_teal.svg")
    keyin(RED, "keyin_red.svg")


def room_l31():
    L = "l31"
    R = roomlayout.load(31)

    # A treasure map in a frame (510 x 400): roads from the red dot, only one of which reaches the cross; the side
    # roads end at boulders, trees or the lake. Each straight stretch of the road that gets there is one press.
    s = Svg(510, 400)
    s.shape(rrect(6, 6, 490, 380, 20), WOOD, "fr")
    s.add(f'<rect x="30" y="30" width="442" height="332" rx="10" fill="{s.grad("pap", ("#F6EBCF", "#E2CDA0"))}" stroke="#8F7A5E" stroke-width="4"/>')
    # the route of the room, from the red dot at (410, 250): each leg is drawn this long, in pixels
    legs = [300, 80, 180, 90, 130]
    step = {"Left": (-1, 0), "Up": (0, -1), "Right": (1, 0)}
    pts = [(410, 250)]
    for arrow, length in zip(R["route"], legs):
        dx, dy = step[arrow]
        pts.append((pts[-1][0] + dx * length, pts[-1][1] + dy * length))
    route = "M" + " L".join(f"{x} {y}" for x, y in pts)
    # side roads that lead nowhere: (from, to, what stops them)
    sides = [((330, 250), (330, 312), "rocks"), ((110, 170), (110, 74), "trees"), ((290, 170), (356, 170), "lake"),
             ((290, 80), (196, 80), "rocks"), ((180, 250), (180, 312), "trees")]
    # and the short way, straight up from the dot, over the lake (which hides the road under it) on a bridge that
    # has fallen in, then left and up onto the last stretch: it looks quicker, but nobody gets across
    short = " M410 250 L410 112 L350 112 L350 80"
    roads = route + short + "".join(f" M{a[0]} {a[1]} L{b[0]} {b[1]}" for a, b, _ in sides)
    s.add(f'<path d="{roads}" fill="none" stroke="#9A7A4E" stroke-width="26" stroke-linecap="round" stroke-linejoin="round"/>')
    s.add(f'<path d="{roads}" fill="none" stroke="#EAD3A2" stroke-width="18" stroke-linecap="round" stroke-linejoin="round"/>')
    s.add(f'<path d="{roads}" fill="none" stroke="#B89A6A" stroke-width="3" stroke-dasharray="8 10"/>')
    for (x0, y0), (x1, y1), what in sides:
        dx, dy = (x1 > x0) - (x1 < x0), (y1 > y0) - (y1 < y0)
        ex, ey = x1 + dx * 20, y1 + dy * 20
        if what == "rocks":
            s.add(f'<g fill="#9AA0A0" stroke="#4E5656" stroke-width="3"><circle cx="{ex - 9}" cy="{ey + 4}" r="13"/><circle cx="{ex + 10}" cy="{ey + 2}" r="11"/><circle cx="{ex}" cy="{ey - 9}" r="12"/></g>')
        elif what == "trees":
            s.add(f'<g fill="#7FA35A" stroke="#4E6E33" stroke-width="3"><circle cx="{ex - 12}" cy="{ey}" r="15"/><circle cx="{ex + 12}" cy="{ey}" r="15"/><circle cx="{ex}" cy="{ey - 12}" r="15"/></g>')
        else:
            s.add(f'<ellipse cx="{ex + 30}" cy="{ey}" rx="44" ry="30" fill="#A9D2D0" stroke="#5E9A9C" stroke-width="3"/>')
    # the broken bridge: its two ends stick out from the shores, splintered, with open water between them
    for y0, y1 in ((206, 184), (134, 156)):
        top, bottom = min(y0, y1), max(y0, y1)
        s.add(f'<rect x="398" y="{top}" width="24" height="{bottom - top}" fill="#A36B35" stroke="#4A2C10" stroke-width="3"/>')
        tip = y1
        d = 1 if y1 > y0 else -1
        s.add(f'<path d="M398 {tip} L404 {tip + d * 8} L410 {tip} L416 {tip + d * 9} L422 {tip}" fill="#A36B35" stroke="#4A2C10" stroke-width="3" stroke-linejoin="round"/>')
        for x in (401, 419):
            s.add(f'<path d="M{x} {top} V{bottom}" stroke="#4A2C10" stroke-width="2"/>')
    s.add('<path d="M400 170 q5 -4 10 0 t10 0" fill="none" stroke="#5E9A9C" stroke-width="3"/>')
    s.add('<circle cx="410" cy="250" r="16" fill="#C8553D" stroke="#6E2A1A" stroke-width="4"/>')
    gx, gy = pts[-1]
    s.add(f'<g stroke="#3A2A1C" stroke-width="9" stroke-linecap="round"><path d="M{gx - 14} {gy - 14} L{gx + 14} {gy + 14}"/><path d="M{gx + 14} {gy - 14} L{gx - 14} {gy + 14}"/></g>')
    # a compass rose in the corner
    s.add('<g transform="translate(448 330)"><circle r="20" fill="#F6EBCF" stroke="#8F7A5E" stroke-width="3"/><path d="M0 -18 L5 0 L0 18 L-5 0 Z" fill="#3A2A1C"/></g>')
    s.highlight("M20 18 H300", "#FFE6BE", 4, 0.4)
    s.save(L, "map.svg")

    # Where the map's strip is torn off (the strip's size from the layout file): the frame's cork backing, with the
    # paper's torn edge along its left side and two pin holes.
    gx0, gy0, gw, gh = R["scrapPx"]
    s = Svg(gw, gh)
    s.add(f'<rect x="0" y="2" width="{gw - 2}" height="{gh - 4}" fill="{s.grad("ck", ("#C9A97A", "#A8865A"))}"/>')
    rnd = random.Random(31)
    tear = " ".join(f"L{6 + rnd.randint(0, 10)} {y}" for y in range(12, gh - 4, 14))
    s.add(f'<path d="M0 2 H10 {tear} L8 {gh - 2} H0 Z" fill="#E9D9B4" stroke="#8F7A5E" stroke-width="2" stroke-linejoin="round"/>')
    s.add('<g fill="#6E5A3A" opacity="0.6">' + "".join(f'<circle cx="{x}" cy="{y}" r="3"/>' for x, y in ((gw // 2, 16), (gw // 2, gh - 18))) + '</g>')
    s.save(L, "map_gap.svg")

    # The button console (540 x 200); its body's middle is where the room's layout says, (266, 96).
    s = Svg(540, 200)
    s.shape(rrect(6, 6, 520, 180, 30), STEEL, "con")
    s.add('<g fill="#8F9A9C" stroke="#3E4648" stroke-width="3"><circle cx="28" cy="28" r="7"/><circle cx="504" cy="28" r="7"/><circle cx="28" cy="164" r="7"/><circle cx="504" cy="164" r="7"/></g>')
    mx, my = 540 // 2 + int(R["buttonOffsetPx"][0]), 200 // 2 - int(R["buttonOffsetPx"][1])
    # a socket under each button
    for b in R["buttons"]:
        cx, cy = mx + int(b["socketPx"][0]), my - int(b["socketPx"][1])
        s.add(f'<circle cx="{cx}" cy="{cy}" r="72" fill="#4E585A" stroke="#2E3436" stroke-width="4"/>')
    s.highlight("M24 20 H300", "#FFFFFF", 5, 0.35)
    s.save(L, "console.svg")

    def button(angle, name, pressed=False):
        s = Svg(140, 140)
        ramp = ("#F2DA8A", "#C9A443", "#8A6A1E") if not pressed else ("#B8F0A8", "#5FB04E", "#2E6A22")
        if not pressed:
            s.shadow(circle(70, 70, 60), 5, 6)
        s.add(f'<circle cx="70" cy="70" r="60" fill="{s.grad("b", ramp, radial=True)}" stroke="{ramp[2]}" stroke-width="4"/>')
        s.add(f'<path d="M-30 -10 H4 V-28 L34 0 L4 28 V10 H-30 Z" transform="translate(70 70) rotate({angle})" fill="#3A2A1C" stroke="#3A2A1C" stroke-width="4" stroke-linejoin="round"/>')
        if not pressed:
            s.highlight("M30 50 a44 44 0 0 1 26 -22", "#FFF6DA", 6, 0.8)
        else:
            s.add('<circle cx="70" cy="70" r="66" fill="none" stroke="#D8FFC8" stroke-width="4" opacity="0.9"/>')
        s.save(L, name)
    # The strip that shows the presses: a slot for every step of the route, as far apart as the room puts them.
    steps = len(R["route"])
    pitch = int(R["traceSlotPx"])
    w, h = steps * pitch + 40, 120
    s = Svg(w + 12, h + 12)
    s.shape(rrect(4, 4, w, h, 24), BRASS, "tr")
    s.add(f'<rect x="16" y="16" width="{w - 24}" height="{h - 24}" rx="16" fill="#2A1E14" stroke="#1A120A" stroke-width="4"/>')
    for i in range(steps):
        cx = 4 + w / 2 + (i - (steps - 1) / 2) * pitch
        s.add(f'<rect x="{cx - 40:.0f}" y="26" width="80" height="{h - 44}" rx="12" fill="#3A2E24" stroke="#4E4034" stroke-width="3"/>')
        s.add(f'<circle cx="{cx:.0f}" cy="{4 + h / 2:.0f}" r="6" fill="#4E4034"/>')
    s.highlight(f"M26 12 H{w - 60}", "#FFF6DA", 4, 0.5)
    s.save(L, "trace.svg")
    # the arrow in a slot, pointing right; the room turns it and tints it (cream typed, red turned down, green walked)
    s = Svg(80, 80)
    s.add('<path d="M14 30 H40 V14 L68 40 L40 66 V50 H14 Z" fill="#FBF0D8" stroke="#8F7A5E" stroke-width="4" stroke-linejoin="round"/>')
    s.save(L, "trace_arrow.svg")

    # the pictures are named after the button's arrow, in lower case
    angle = {"Left": 180, "Up": -90, "Right": 0}
    for b in R["buttons"]:
        nm = b["arrow"].lower()
        button(angle[b["arrow"]], f"btn_{nm}.svg")
        button(angle[b["arrow"]], f"btn_{nm}_on.svg", True)


def room_l32():
    L = "l32"

    R = roomlayout.load(32)
    PAD = tuple(R["pad"])
    PLACES = {d: tuple(at) for d, at in enumerate(R["places"])}
    PROJ_X = R["projectorXs"]
    PROJ_Y = R["projectorY"]
    LENS_DY = -0.38
    STATIC = R["projectorDigits"]
    # beams are drawn on one canvas covering this part of the room (world units)
    BW, BH = size(R["beamPicture"])
    BX0, BY1 = R["beamCentre"][0] - BW / 300, R["beamCentre"][1] + BH / 300

    def to_px(x, y):
        return ((x - BX0) * 150, (BY1 - y) * 150)

    # digit keys (130 x 130): cream face with the digit; the pressed ring
    for d in range(10):
        s = Svg(130, 130)
        s.shape(rrect(8, 8, 112, 112, 24), CREAM, "k")
        s.add(digit(str(d), 40, 22, 0.85, INK, 10))
        s.highlight("M22 28 a16 16 0 0 1 14 -12", "#FFFFFF", 5, 0.8)
        s.save(L, f"key_{d}.svg")
    s = Svg(130, 130)
    s.add('<rect x="6" y="6" width="116" height="116" rx="26" fill="#FFE27A" fill-opacity="0.35" stroke="#F2A030" stroke-width="8"/>')
    s.save(L, "key_push.svg")

    # the pad's board (430 wide), reaching from under the 0 to above the top row, with the screen at its top; its
    # middle is padPictureY above the pad's, where the room puts it
    top_key = max(at[1] for at in R["places"]) + 0.4          # a key is 0.8 high
    bottom_key = min(at[1] for at in R["places"]) - 0.4
    mid = R["padPictureY"]
    bh = int(round((max(top_key + 1.05 - mid, mid - bottom_key + 0.25)) * 2 * 150))
    def py(y):                                               # pad units (y up from the pad's middle) to picture px
        return bh / 2 - (y - mid) * 150
    s = Svg(430, bh)
    s.shape(rrect(8, 8, 410, bh - 20, 30), STEEL, "pd")
    s.add(f'<rect x="30" y="{py(top_key + 0.12):.0f}" width="366" height="{py(bottom_key - 0.12) - py(top_key + 0.12):.0f}" rx="20" fill="#4E585A" stroke="#2E3436" stroke-width="4"/>')
    sy = py(R["screenY"])
    s.add(f'<rect x="58" y="{sy - 40:.0f}" width="310" height="80" rx="14" fill="#1E2A22" stroke="#2E3436" stroke-width="4"/>')
    s.add(f'<rect x="70" y="{sy - 32:.0f}" width="286" height="8" rx="4" fill="#FFFFFF" opacity="0.08"/>')
    s.highlight("M24 22 H300", "#FFFFFF", 5, 0.35)
    s.save(L, "pad.svg")

    # a projector: box body, reel on top, lens pointing down, pips 1..4 on its side (150 x 150)
    for n in range(1, 5):
        s = Svg(150, 160)
        s.shape(circle(52, 30, 24) + circle(100, 30, 20), ("#4E585A", "#2E3436", "#1E2224"), "rl")
        s.add('<g fill="#8F9A9C"><circle cx="52" cy="30" r="7"/><circle cx="100" cy="30" r="6"/></g>')
        s.shape(rrect(14, 52, 122, 66, 14), TEAL, "bd")
        s.shape(rrect(55, 112, 40, 30, 8), ("#4E585A", "#2E3436", "#1E2224"), "ln")
        s.add('<ellipse cx="75" cy="144" rx="18" ry="8" fill="#BFE6F0" stroke="#1E2224" stroke-width="4"/>')
        for i in range(n):
            s.add(f'<circle cx="{75 - (n - 1) * 12 + i * 24}" cy="85" r="8" fill="#F2DA8A" stroke="#8A6A1E" stroke-width="3"/>')
        s.save(L, f"projector_{n}.svg")

    # each projector's beam: a wide cone from its lens over the whole pad, so the light alone never says which digit
    # it keeps in place; the scramble does (the one key that stays where it always is)
    xs = [PAD[0] + at[0] for at in PLACES.values()]
    ys = [PAD[1] + at[1] for at in PLACES.values()]
    left, right = to_px(min(xs) - 0.55, 0)[0], to_px(max(xs) + 0.55, 0)[0]
    top, bottom = to_px(0, max(ys) + 0.5)[1], to_px(0, min(ys) - 0.5)[1]
    for k in range(4):
        s = Svg(BW, BH)
        x0, y0 = to_px(PROJ_X[k], PROJ_Y + LENS_DY)
        poly = [(x0 - 14, y0), (x0 + 14, y0), (right, top), (right, bottom), (left, bottom), (left, top)]
        s.raw_def("bm", f'<linearGradient id="bm" gradientUnits="userSpaceOnUse" x1="{x0:.0f}" y1="{y0:.0f}" x2="{x0:.0f}" y2="{bottom:.0f}"><stop offset="0" stop-color="#FFF6C8" stop-opacity="0.7"/><stop offset="0.35" stop-color="#FFE27A" stop-opacity="0.3"/><stop offset="1" stop-color="#FFE27A" stop-opacity="0.18"/></linearGradient>')
        s.add('<path d="M' + " L".join(f"{x:.1f} {y:.1f}" for x, y in poly) + ' Z" fill="url(#bm)"/>')
        s.add(f'<rect x="{left:.1f}" y="{top:.1f}" width="{right - left:.1f}" height="{bottom - top:.1f}" rx="24" fill="none" stroke="#FFE27A" stroke-width="6" opacity="0.7"/>')
        s.save(L, f"beam_{k + 1}.svg")

    # the shelf the projectors stand on (700 x 60)
    s = Svg(700, 60)
    s.shape(rrect(6, 6, 684, 40, 12), WOOD, "sh")
    s.save(L, "shelf.svg")

    # a note (280 x 400): each projector gives one digit, in order; below, how to read it: a projector's picture
    # of the pad moves every key but one, and the one that stays in its place (ringed) is the projector's digit.
    s = Svg(280, 400)
    s.shape(rrect(8, 8, 260, 380, 10), ("#FBF4E6", "#EFE2C8", "#8F7A5E"), "nt")
    s.add('<rect x="118" y="0" width="44" height="22" rx="4" fill="#E0C060" opacity="0.8"/>')
    for i in range(4):
        cx = 48 + i * 62
        s.add(f'<rect x="{cx - 20}" y="40" width="40" height="26" rx="6" fill="#2F6F73" stroke="#1C4548" stroke-width="3"/>')
        s.add(f'<path d="M{cx - 8} 66 H{cx + 8} L{cx + 6} 76 H{cx - 6} Z" fill="#1C4548"/>')
        for j in range(i + 1):
            s.add(f'<circle cx="{cx - i * 5 + j * 10}" cy="53" r="3.5" fill="#F2DA8A"/>')
        s.add(f'<path d="M{cx} 84 V118 M{cx - 8} 108 L{cx} 120 L{cx + 8} 108" fill="none" stroke="#3A2A1C" stroke-width="4" stroke-linecap="round" stroke-linejoin="round"/>')
        s.add(f'<rect x="{cx - 22}" y="130" width="44" height="54" rx="6" fill="#FFFFFF" stroke="#3A2A1C" stroke-width="4"/>')
        s.add(f'<path d="M{cx - 10} 172 H{cx + 10}" stroke="#3A2A1C" stroke-width="4" stroke-linecap="round" opacity="0.5"/>')
    s.add('<path d="M24 204 H256" stroke="#8F7A5E" stroke-width="3" stroke-dasharray="8 6" opacity="0.7"/>')
    # the worked example: the whole pad, a beam, the same pad moved round the 2, which stayed put (a key off the
    # middle, so "the middle key" is not a reading that fits)
    whole = "123456789"
    moved = "529374816"
    def mini_pad(x0, y0, digits, ring):
        for n, ch in enumerate(digits):
            x, y = x0 + (n % 3) * 34, y0 + (n // 3) * 40
            s.add(f'<rect x="{x}" y="{y}" width="30" height="36" rx="5" fill="#E7DCC4" stroke="#8F7A5E" stroke-width="2"/>')
            s.add(digit(ch, x + 8, y + 6, 0.24, "#3A2A1C", 4))
            if ring == n:
                s.add(f'<circle cx="{x + 15}" cy="{y + 18}" r="20" fill="none" stroke="#D89A20" stroke-width="5"/>')
    mini_pad(18, 224, whole, 1)
    mini_pad(160, 224, moved, 1)
    s.add('<path d="M128 250 L152 268 L128 286" fill="#FFE27A" stroke="#B8862A" stroke-width="3" stroke-linejoin="round"/>')
    s.add('<path d="M120 268 H140" stroke="#B8862A" stroke-width="6" stroke-linecap="round"/>')
    assert moved[1] == whole[1] and all(moved[n] != whole[n] for n in range(9) if n != 1)
    s.save(L, "note.svg")

    # Beside the pad's screen: a lit projector struck through (70 x 56), shown while a beam is on and the keys count
    # for nothing; a cross for a code turned down and a tick for the right one (60 x 60).
    s = Svg(70, 56)
    s.add('<rect x="8" y="12" width="44" height="30" rx="6" fill="#2F6F73" stroke="#1C4548" stroke-width="3"/>')
    s.add('<path d="M52 20 L64 14 V40 L52 34 Z" fill="#FFE27A" stroke="#B8862A" stroke-width="2"/>')
    s.add('<path d="M6 50 L64 6" stroke="#D0402A" stroke-width="7" stroke-linecap="round"/>')
    s.save(L, "screen_locked.svg")
    s = Svg(60, 60)
    s.add('<circle cx="30" cy="30" r="26" fill="#D0402A" stroke="#7A1E10" stroke-width="3"/>')
    s.add('<path d="M19 19 L41 41 M41 19 L19 41" stroke="#FFFFFF" stroke-width="7" stroke-linecap="round"/>')
    s.save(L, "screen_cross.svg")
    s = Svg(60, 60)
    s.add('<circle cx="30" cy="30" r="26" fill="#3C8A6E" stroke="#274232" stroke-width="3"/>')
    s.add('<path d="M17 31 L26 40 L44 20" fill="none" stroke="#FFFFFF" stroke-width="7" stroke-linecap="round" stroke-linejoin="round"/>')
    s.save(L, "screen_tick.svg")
    # Room 38's keypad answers the same way beside its screen.
    for name in ("screen_cross.svg", "screen_tick.svg"):
        with open(os.path.join(ART, L, name)) as f:
            picture = f.read()
        with open(os.path.join(ART, "l38", name), "w") as f:
            f.write(picture)


def room_l33():
    L = "l33"
    # A picture is cut into four square tiles, each as large as the room makes it.
    T = int(round(roomlayout.load(33)["tileSize"] * 150))

    def tiles_border(s):
        # every tile keeps its own rounded edge, so a turned tile reads as a tile
        for (x, y) in ((0, 0), (T, 0), (0, T), (T, T)):
            s.add(f'<rect x="{x+3}" y="{y+3}" width="{T - 6}" height="{T - 6}" rx="14" fill="none" stroke="#4A2C10" stroke-width="5"/>')
            s.add(f'<path d="M{x+10} {y+T-20} V{y+22} Q{x+10} {y+10} {x+22} {y+10} H{x+T-20}" fill="none" stroke="#FFFFFF" stroke-width="4" opacity="0.35"/>')

    # Picture 1: a lighthouse on a rock, sun in the sky, sea below (420 x 420).
    s = Svg(2 * T, 2 * T)
    s.add(f'<rect x="0" y="0" width="420" height="260" fill="{s.grad("sky", ("#CFEAF0", "#F6E7C8"), 0, 1)}"/>')
    s.add(f'<rect x="0" y="250" width="420" height="170" fill="{s.grad("sea", ("#3F8C90", "#1F4F52"), 0, 1)}"/>')
    s.add('<circle cx="80" cy="80" r="42" fill="#F2C04A" stroke="#B8862A" stroke-width="4"/>')
    s.add('<g stroke="#F2C04A" stroke-width="6" stroke-linecap="round">' + "".join(
        f'<path d="M{80+58*c:.0f} {80+58*sn:.0f} L{80+72*c:.0f} {80+72*sn:.0f}"/>' for c, sn in
        [(1,0),(0.7,0.7),(0,1),(-0.7,0.7),(-1,0),(-0.7,-0.7),(0,-1),(0.7,-0.7)]) + '</g>')
    s.add('<path d="M300 120 q12 -12 24 0 q12 -12 24 0" fill="none" stroke="#3A2A1C" stroke-width="5" stroke-linecap="round"/>')
    s.add('<path d="M250 70 q9 -9 18 0 q9 -9 18 0" fill="none" stroke="#3A2A1C" stroke-width="4" stroke-linecap="round"/>')
    # rock
    s.add('<path d="M120 330 Q150 270 210 268 Q280 266 320 330 Z" fill="#8F7A5E" stroke="#4A3A2C" stroke-width="4"/>')
    # tower with red bands
    s.add('<path d="M180 290 L192 120 H228 L240 290 Z" fill="#FBF4E6" stroke="#4A3A2C" stroke-width="4" stroke-linejoin="round"/>')
    s.add('<path d="M186 210 L234 210 L237 250 L183 250 Z M190 150 L230 150 L232 180 L188 180 Z" fill="#C8553D"/>')
    s.add('<rect x="186" y="92" width="48" height="30" rx="4" fill="#F2DA8A" stroke="#4A3A2C" stroke-width="4"/>')
    s.add('<path d="M180 92 L210 62 L240 92 Z" fill="#C8553D" stroke="#4A3A2C" stroke-width="4" stroke-linejoin="round"/>')
    s.add('<path d="M234 104 L330 80 L330 128 Z" fill="#FFF4B0" opacity="0.55"/>')
    # waves
    for y in (320, 360, 395):
        s.add(f'<path d="M0 {y} q26 -14 52 0 t52 0 t52 0 t52 0 t52 0 t52 0 t52 0 t52 0 t52 0" fill="none" stroke="#9FD3D1" stroke-width="5" opacity="0.8"/>')
    tiles_border(s)
    s.save(L, "picture_lighthouse.svg")

    # Picture 2: a sailing boat at sunset with a gull and a fish (420 x 420).
    s = Svg(2 * T, 2 * T)
    s.add(f'<rect x="0" y="0" width="420" height="270" fill="{s.grad("sk2", ("#F3B68A", "#FBE3B8"), 0, 1)}"/>')
    s.add(f'<rect x="0" y="262" width="420" height="158" fill="{s.grad("se2", ("#2F6F73", "#183C3E"), 0, 1)}"/>')
    s.add('<circle cx="330" cy="230" r="46" fill="#E8784A" stroke="#A8502E" stroke-width="4"/>')
    s.add('<rect x="270" y="262" width="120" height="10" fill="#E8784A" opacity="0.6"/>')
    s.add('<path d="M60 70 q14 -14 28 0 q14 -14 28 0" fill="none" stroke="#3A2A1C" stroke-width="5" stroke-linecap="round"/>')
    # mast and sails
    s.add('<rect x="205" y="40" width="10" height="240" rx="4" fill="#8B5A2B" stroke="#4A2C10" stroke-width="3"/>')
    s.add('<path d="M200 52 L200 250 L92 250 Z" fill="#FBF4E6" stroke="#4A3A2C" stroke-width="4" stroke-linejoin="round"/>')
    s.add('<path d="M220 70 L220 250 L318 250 Z" fill="#E9DCC9" stroke="#4A3A2C" stroke-width="4" stroke-linejoin="round"/>')
    s.add('<path d="M216 40 L256 52 L216 64 Z" fill="#C8553D" stroke="#6E2A1A" stroke-width="3" stroke-linejoin="round"/>')
    # hull
    s.add('<path d="M80 264 H340 L304 318 H116 Z" fill="#A36B35" stroke="#4A2C10" stroke-width="4" stroke-linejoin="round"/>')
    s.add('<path d="M96 280 H326" stroke="#E0C060" stroke-width="6"/>')
    # fish jumping
    s.add('<path d="M60 350 q30 -34 62 -6 l14 -12 l-2 26 l-14 -6 q-30 22 -60 -2 z" fill="#E0C060" stroke="#8A6A1E" stroke-width="4" stroke-linejoin="round"/>')
    s.add('<circle cx="78" cy="342" r="4" fill="#3A2A1C"/>')
    for y in (335, 375, 402):
        s.add(f'<path d="M150 {y} q26 -14 52 0 t52 0 t52 0 t52 0 t52 0" fill="none" stroke="#9FD3D1" stroke-width="5" opacity="0.7"/>')
    tiles_border(s)
    s.save(L, "picture_boat.svg")

    # The frame the tiles sit in (480 x 480), dark behind so a turning tile shows its corners.
    s = Svg(480, 480)
    s.shape(rrect(6, 6, 464, 464, 24), WOOD, "fr")
    s.add('<rect x="26" y="26" width="428" height="428" rx="10" fill="#2A1E14" stroke="#1A120A" stroke-width="4"/>')
    s.add('<g fill="#E0C060" stroke="#8A6A1E" stroke-width="3"><circle cx="18" cy="18" r="6"/><circle cx="458" cy="18" r="6"/><circle cx="18" cy="458" r="6"/><circle cx="458" cy="458" r="6"/></g>')
    s.highlight("M16 14 H300", "#FFE6BE", 4, 0.4)
    s.save(L, "frame.svg")

    # A small plaque under the frame that shows how a tile turns: a tile with a finger circling round it, the arrow
    # going round the tile's middle (190 x 110). Flat and pale, a picture rather than a button.
    s = Svg(190, 110)
    s.add(f'<rect x="6" y="6" width="176" height="96" rx="12" fill="{s.grad("pl", ("#F4ECDC", "#E2D4BA"))}" stroke="#8F7A5E" stroke-width="4"/>')
    s.add('<rect x="70" y="30" width="48" height="48" rx="6" fill="#9FC2C8" stroke="#3A2A1C" stroke-width="4" transform="rotate(-20 94 54)"/>')
    s.add('<path d="M94 18 A36 36 0 1 1 58 54" fill="none" stroke="#3A2A1C" stroke-width="5" stroke-linecap="round"/>')
    s.add('<path d="M50 44 L58 60 L68 46 Z" fill="#3A2A1C"/>')
    # the fingertip on the arrow's start
    s.add('<ellipse cx="100" cy="16" rx="11" ry="13" fill="#F2D2B0" stroke="#5E4030" stroke-width="3"/>')
    s.add('<circle cx="94" cy="54" r="4" fill="#3A2A1C"/>')
    s.save(L, "turn_plate.svg")

    # The ring laid over a tile while it turns (190 x 190, inside the tile so its grip is on the tile itself, where a
    # finger starts a turn): ticks at every quarter, arrows round both ways, and a bold grip on the quarter the tile
    # will rest on (the room turns the ring to it).
    s = Svg(190, 190)
    s.add('<circle cx="95" cy="95" r="78" fill="none" stroke="#3A2A1C" stroke-width="10" opacity="0.35"/>')
    s.add('<circle cx="95" cy="95" r="78" fill="none" stroke="#FFF6DA" stroke-width="6" opacity="0.9" stroke-dasharray="16 12"/>')
    for a in (90, 180, 270):
        x, y = 95 + 78 * math.cos(math.radians(a - 90)), 95 + 78 * math.sin(math.radians(a - 90))
        s.add(f'<circle cx="{x:.1f}" cy="{y:.1f}" r="7" fill="#FFF6DA" stroke="#3A2A1C" stroke-width="3"/>')
    # arrows on the ring either side of the grip: the tile turns either way round
    for sign in (-1, 1):
        a0, a1 = math.radians(-90 + sign * 22), math.radians(-90 + sign * 52)
        x0, y0 = 95 + 60 * math.cos(a0), 95 + 60 * math.sin(a0)
        x1, y1 = 95 + 60 * math.cos(a1), 95 + 60 * math.sin(a1)
        sweep = 1 if sign > 0 else 0
        arc = f"M{x0:.1f} {y0:.1f} A60 60 0 0 {sweep} {x1:.1f} {y1:.1f}"
        s.add(f'<path d="{arc}" fill="none" stroke="#3A2A1C" stroke-width="11" stroke-linecap="round"/>')
        s.add(f'<path d="{arc}" fill="none" stroke="#FFF6DA" stroke-width="5" stroke-linecap="round"/>')
        tx, ty = -math.sin(a1) * sign, math.cos(a1) * sign
        nx, ny = math.cos(a1), math.sin(a1)
        pts = [(x1 + tx * 16, y1 + ty * 16), (x1 + nx * 12, y1 + ny * 12), (x1 - nx * 12, y1 - ny * 12)]
        s.add('<path d="M' + " L".join(f"{x:.1f} {y:.1f}" for x, y in pts) + ' Z" fill="#FFF6DA" stroke="#3A2A1C" stroke-width="3" stroke-linejoin="round"/>')
    s.add('<circle cx="95" cy="17" r="15" fill="#E0C060" stroke="#3A2A1C" stroke-width="4"/>')
    s.add('<circle cx="91" cy="13" r="4" fill="#FFF6DA" opacity="0.8"/>')
    s.save(L, "turn_guide.svg")

    # The change button's housing (240 x 200) with a two-pictures sign, lighthouse and boat, a lamp socket under
    # each little picture where the room puts the lamps, and the red cap (150 x 90).
    R33 = roomlayout.load(33)
    s = Svg(240, 200)
    s.shape(rrect(6, 6, 224, 184, 26), STEEL, "ho")
    s.add('<rect x="50" y="112" width="140" height="64" rx="20" fill="#2E3436" stroke="#1E2224" stroke-width="4"/>')
    s.add('<g stroke="#3A2A1C" stroke-width="4" fill="#FBF4E6"><rect x="62" y="18" width="44" height="40" rx="5"/><rect x="134" y="18" width="44" height="40" rx="5"/></g>')
    s.add('<path d="M112 32 H128 M122 26 L128 32 L122 38 M128 48 H112 M118 42 L112 48 L118 54" fill="none" stroke="#3A2A1C" stroke-width="4" stroke-linecap="round" stroke-linejoin="round"/>')
    # a little lighthouse, and a little sail
    s.add('<path d="M80 54 L82 30 H86 L88 54 Z" fill="#FBF4E6" stroke="#3A2A1C" stroke-width="2"/><path d="M81 42 H87 M81 36 H87" stroke="#C8553D" stroke-width="3"/><path d="M66 54 H102" stroke="#2F6F73" stroke-width="4"/>')
    s.add('<path d="M154 50 V26 L168 50 Z" fill="#C8553D" stroke="#6E2A1A" stroke-width="2" stroke-linejoin="round"/><path d="M142 52 H172 L168 56 H146 Z" fill="#8B5A2B"/>')
    for lx, ly in R33["doneLampsPx"]:
        cx, cy = 120 + lx, 100 - ly
        s.add(f'<circle cx="{cx}" cy="{cy}" r="10" fill="#3E4648" stroke="#1E2224" stroke-width="3"/>')
    s.save(L, "button_housing.svg")
    # The plate over the door (220 x 120): both little pictures, each over a lamp socket, and an arrow down to the
    # door: the door opens once both lamps are lit.
    s = Svg(220, 120)
    s.shape(rrect(6, 6, 208, 108, 18), STEEL, "gp")
    s.add('<g stroke="#3A2A1C" stroke-width="4" fill="#FBF4E6"><rect x="26" y="16" width="44" height="40" rx="5"/><rect x="150" y="16" width="44" height="40" rx="5"/></g>')
    s.add('<path d="M44 52 L46 28 H50 L52 52 Z" fill="#FBF4E6" stroke="#3A2A1C" stroke-width="2"/><path d="M45 40 H51 M45 34 H51" stroke="#C8553D" stroke-width="3"/><path d="M30 52 H66" stroke="#2F6F73" stroke-width="4"/>')
    s.add('<path d="M170 48 V24 L184 48 Z" fill="#C8553D" stroke="#6E2A1A" stroke-width="2" stroke-linejoin="round"/><path d="M158 50 H188 L184 54 H162 Z" fill="#8B5A2B"/>')
    s.add('<path d="M92 36 H100 M120 36 H128 M110 20 V52 M100 44 L110 56 L120 44" fill="none" stroke="#3A2A1C" stroke-width="5" stroke-linecap="round" stroke-linejoin="round"/>')
    for cx in R33["goalLampsPx"]:
        s.add(f'<circle cx="{110 + cx}" cy="88" r="10" fill="#3E4648" stroke="#1E2224" stroke-width="3"/>')
    s.save(L, "goal_plate.svg")
    # the lit lamp laid over a socket (40 x 40)
    s = Svg(40, 40)
    s.add('<circle cx="20" cy="20" r="19" fill="#8FE07A" opacity="0.35"/>')
    s.add(f'<circle cx="20" cy="20" r="10" fill="{s.grad("dl", ("#E0FFD0", "#5FC050"), radial=True)}" stroke="#2E6A22" stroke-width="3"/>')
    s.save(L, "done_lamp.svg")
    s = Svg(150, 90)
    s.shape(rrect(6, 6, 134, 74, 28), RED, "cap")
    s.highlight("M26 24 H90", "#FFD8C8", 6, 0.7)
    s.save(L, "button_cap.svg")

    # The harbour gull that carries the pictures off and on (260 x 220): wings up, a little frame in its feet.
    s = Svg(260, 220)
    s.shadow(path("M130 70 C170 70 190 100 180 126 C170 150 100 150 84 126 C70 100 92 70 130 70 Z"))
    s.shape(path("M124 96 C96 60 56 30 10 24 C40 44 60 70 92 112 Z"), ("#FFFFFF", "#D8DEE2", "#4E585A"), "wl")
    s.add('<path d="M10 24 C22 30 30 36 38 44" stroke="#3E4648" stroke-width="8" stroke-linecap="round" fill="none"/>')
    s.shape(path("M140 96 C168 56 206 22 252 14 C226 38 206 66 176 110 Z"), ("#FFFFFF", "#D8DEE2", "#4E585A"), "wr")
    s.add('<path d="M252 14 C238 22 230 28 222 36" stroke="#3E4648" stroke-width="8" stroke-linecap="round" fill="none"/>')
    s.shape(path("M84 112 C84 88 112 80 150 86 C176 90 196 100 200 112 C196 130 170 140 130 140 C104 140 84 132 84 112 Z"), ("#FFFFFF", "#E6EAEC", "#4E585A"), "bd")
    s.shape(path("M200 104 C210 96 226 96 232 104 C228 112 214 116 200 116 Z"), ("#FFFFFF", "#E6EAEC", "#4E585A"), "hd")
    s.add('<path d="M230 104 L250 108 L230 114 Z" fill="#F2B23A" stroke="#8A5A10" stroke-width="3" stroke-linejoin="round"/>')
    s.add('<circle cx="218" cy="103" r="4" fill="#1E2224"/>')
    s.add('<path d="M84 112 L60 102 L66 120 Z" fill="#D8DEE2" stroke="#4E585A" stroke-width="3" stroke-linejoin="round"/>')
    # legs down to a little gilt frame held in the feet
    s.add('<path d="M122 138 L118 166 M146 138 L150 166" stroke="#E08A3A" stroke-width="6" stroke-linecap="round"/>')
    s.add(f'<rect x="98" y="162" width="72" height="52" rx="6" fill="#2A1E14" stroke="{WOOD[2]}" stroke-width="8"/>')
    s.add('<rect x="98" y="162" width="72" height="52" rx="6" fill="none" stroke="#C08A52" stroke-width="4"/>')
    s.add('<path d="M110 200 L126 180 L138 194 L146 186 L160 200 Z" fill="#9FC2C8" opacity="0.8"/>')
    s.save(L, "gull.svg")


def room_l35():
    L = "l35"
    # Where the room hangs the hook and the cord: points on these pictures, in their pixels.
    R = roomlayout.load(35)
    rx, ry = size(R["hatchRing"])
    tx, ty = size(R["hookTip"])
    bx, by = size(R["hookBase"])

    # A plank hatch hung over the doorway, iron straps, a ring at the bottom left for the hook (296 x 520).
    s = Svg(*size(R["hatchPicture"]))
    s.shadow(rrect(6, 6, 280, 504, 16))
    g = s.grad("pl", WOODL)
    for i in range(5):
        x = 8 + i * 56
        s.add(f'<rect x="{x}" y="8" width="54" height="500" rx="10" fill="{g}" stroke="#4A2C10" stroke-width="4"/>')
        s.add(f'<path d="M{x+14} 30 V480" stroke="#6E451F" stroke-width="3" opacity="0.35"/>')
    s.add('<g fill="#4E585A" stroke="#2E3436" stroke-width="4"><rect x="8" y="60" width="280" height="30" rx="8"/><rect x="8" y="420" width="280" height="30" rx="8"/></g>')
    s.add('<g fill="#8F9A9C" stroke="#2E3436" stroke-width="2">' + "".join(f'<circle cx="{20+i*56+14}" cy="75" r="5"/><circle cx="{20+i*56+14}" cy="435" r="5"/>' for i in range(5)) + '</g>')
    s.add(f'<circle cx="{rx}" cy="{ry}" r="22" fill="none" stroke="#2E3436" stroke-width="10"/><circle cx="{rx}" cy="{ry}" r="22" fill="none" stroke="#8F9A9C" stroke-width="4"/>')
    s.highlight("M18 18 V300", "#FFE6BE", 5, 0.35)
    s.save(L, "hatch.svg")

    # The hook on the wall through the hatch's ring (120 x 120): from its base on the wall plate to its tip.
    s = Svg(*size(R["hookPicture"]))
    s.shape(rrect(10, 44, 40, 40, 10), STEEL, "hb")
    hook = f"M{bx} {by} H84 Q{tx} {by} {tx} {ty} Q{tx} 28 90 28"
    s.add(f'<path d="{hook}" fill="none" stroke="#2E3436" stroke-width="16" stroke-linecap="round"/>')
    s.add(f'<path d="{hook}" fill="none" stroke="#A9B4B6" stroke-width="8" stroke-linecap="round"/>')
    s.add(f'<circle cx="{bx}" cy="{by}" r="8" fill="#C9CFD0" stroke="#2E3436" stroke-width="3"/>')
    s.save(L, "hook.svg")

    # The cord hanging from the hook, with a wooden toggle to pull (90 x 330).
    s = Svg(*size(R["cordPicture"]))
    s.add('<path d="M45 0 C40 60 50 120 45 180 C42 220 46 250 45 262" fill="none" stroke="#6E451F" stroke-width="12" stroke-linecap="round"/>')
    s.add('<path d="M45 0 C40 60 50 120 45 180 C42 220 46 250 45 262" fill="none" stroke="#C9A46A" stroke-width="6" stroke-linecap="round" stroke-dasharray="8 6"/>')
    s.shape(rrect(26, 250, 38, 70, 18), WOOD, "tg")
    s.highlight("M36 262 V300", "#FFE6BE", 4, 0.6)
    s.save(L, "cord.svg")

    # The ropes of the three cords over their pulleys, on one picture of the whole room (1080 x 1920, centred):
    # each from its cord's top up to its pulley, crossing the others, and on to what it pulls. The hook's rope goes
    # over a second pulley above the hook's base and down to it; the room works that base out the same way.
    door_x, door_top = 2.13, -2.8 + 500 / 150
    hinge_y = door_top + R["hingeAboveDoor"]
    hatch_w, hatch_h = R["hatchPicture"]
    ring = (door_x + (R["hatchRing"][0] - hatch_w / 2) / 150, hinge_y - hatch_h / 2 / 150 + (hatch_h / 2 - R["hatchRing"][1]) / 150)
    hw, hh = R["hookPicture"][0] / 2, R["hookPicture"][1] / 2
    hook_at = (ring[0] - (R["hookTip"][0] - hw) / 150, ring[1] - (hh - R["hookTip"][1]) / 150)
    hook_base = (hook_at[0] - (hw - R["hookBase"][0]) / 150, hook_at[1] - (R["hookBase"][1] - hh) / 150)
    def W(x, y):
        return (540 + x * 150, 960 - y * 150)
    py_ = R["pulleyY"]
    ends = {"hook": (hook_base[0], hook_base[1]), "bell": (R["bell"][0], R["bell"][1] + 0.42), "weight": (R["weight"][0], R["weight"][1] + 0.3)}
    s = Svg(1080, 1920)
    lines, pulleys, pegs = [], [], []
    for c in R["cords"]:
        bends = [tuple(b) for b in c.get("bends", [])]
        pegs += bends
        pts = [(c["x"], R["handleTop"])] + bends + [(c["pulleyX"], py_)]
        if c["end"] == "hook":
            pts += [(hook_base[0], py_)]
            pulleys.append((hook_base[0], py_))
        pts.append(ends[c["end"]])
        pulleys.append((c["pulleyX"], py_))
        lines.append("M" + " L".join("%.1f %.1f" % W(x, y) for x, y in pts))
    for d in lines:
        s.add(f'<path d="{d}" fill="none" stroke="#6E451F" stroke-width="12" stroke-linecap="round" stroke-linejoin="round"/>')
        s.add(f'<path d="{d}" fill="none" stroke="#C9A46A" stroke-width="6" stroke-linecap="round" stroke-linejoin="round" stroke-dasharray="8 6"/>')
    # the wooden pegs behind the sailcloth the ropes turn round, drawn over them so each turn reads as a turn
    for x, y in pegs:
        cx, cy = W(x, y)
        s.add(f'<circle cx="{cx:.1f}" cy="{cy:.1f}" r="13" fill="{s.grad("pg", WOODL, radial=True)}" stroke="#4A2C10" stroke-width="4"/>')
        s.add(f'<circle cx="{cx - 3:.1f}" cy="{cy - 3:.1f}" r="4" fill="#FFE6BE" opacity="0.6"/>')
    for x, y in pulleys:
        cx, cy = W(x, y)
        s.add(f'<path d="M{cx:.1f} {cy - 40:.1f} V{cy:.1f}" stroke="#4E585A" stroke-width="10" stroke-linecap="round"/>')
        s.add(f'<circle cx="{cx:.1f}" cy="{cy:.1f}" r="24" fill="{s.grad("pu", BRASS, radial=True)}" stroke="#8A6A1E" stroke-width="4"/>')
        s.add(f'<circle cx="{cx:.1f}" cy="{cy:.1f}" r="7" fill="#4E585A"/>')
    s.save(L, "ropes.svg")

    # A sailcloth hung up to dry in front of the ropes where they cross (size from the layout file): two pegs on a
    # line, a patch and seams. The ropes turn round pegs behind it, so the ends that show do not line up; a tap rolls
    # it up to its line (the rolled picture has the same size, so the line stays put), and a corner curls up a
    # little to show there is something behind.
    cw, ch = R["sailclothPicture"]
    s = Svg(cw, ch)
    s.add(f'<path d="M4 14 H{cw - 4}" stroke="#6E451F" stroke-width="5" stroke-linecap="round"/>')
    cloth = f"M16 14 H{cw - 16} L{cw - 22} {ch - 22} Q{cw // 2} {ch - 4} 70 {ch - 14} L22 {ch - 60} Z"
    s.shape(path(cloth), ("#F4EEDC", "#D9CDAE", "#8F7A5E"), "sc")
    s.add(f'<path d="M22 {ch - 60} L70 {ch - 14} Q54 {ch - 44} 30 {ch - 40} Z" fill="#C9BB98" stroke="#8F7A5E" stroke-width="3" stroke-linejoin="round"/>')
    for k in (1, 2, 3):
        x = 16 + k * (cw - 32) // 4
        s.add(f'<path d="M{x} 20 V{ch - 26}" stroke="#B8A882" stroke-width="3" stroke-dasharray="10 7" opacity="0.8"/>')
    s.add(f'<rect x="{cw - 120}" y="{ch - 96}" width="64" height="48" rx="6" fill="#C9B48A" stroke="#8F7A5E" stroke-width="3" transform="rotate(-6 {cw - 88} {ch - 72})"/>')
    for x in (34, cw - 34):
        s.shape(rrect(x - 8, 2, 16, 30, 4), WOODL, "pg", sw=3, shadow=False)
    s.save(L, "sailcloth.svg")
    s = Svg(cw, ch)
    s.add(f'<path d="M4 14 H{cw - 4}" stroke="#6E451F" stroke-width="5" stroke-linecap="round"/>')
    s.shadow(rrect(14, 12, cw - 28, 34, 17))
    s.shape(rrect(14, 12, cw - 28, 34, 17), ("#F4EEDC", "#D9CDAE", "#8F7A5E"), "rl")
    s.add(f'<path d="M30 36 H{cw - 30}" stroke="#B8A882" stroke-width="3" opacity="0.8"/>')
    for x in (90, cw - 90):
        s.add(f'<path d="M{x} 8 V50" stroke="#8A6A1E" stroke-width="7" stroke-linecap="round"/>')
    for x in (34, cw - 34):
        s.shape(rrect(x - 8, 2, 16, 30, 4), WOODL, "pg", sw=3, shadow=False)
    s.save(L, "sailcloth_rolled.svg")

    # The small guide wheel each rope turns round above its cord (60 x 60): the cord's top stays behind it while the
    # cord gives under a pulling finger, so the rope never looks cut.
    s = Svg(60, 60)
    s.add(f'<circle cx="30" cy="30" r="24" fill="{s.grad("gw", BRASS, radial=True)}" stroke="#8A6A1E" stroke-width="4"/>')
    s.add('<circle cx="30" cy="30" r="7" fill="#4E585A"/>')
    s.save(L, "guide.svg")

    # The jam bar a wrong pull drops across all three cords under their guide wheels (400 x 64): a plank with an
    # iron clamp over each cord, so while it is down no cord can be pulled.
    s = Svg(400, 64)
    s.shape(rrect(6, 10, 388, 44, 12), WOODL, "jb")
    s.add('<path d="M18 32 H382" stroke="#6E451F" stroke-width="3" opacity="0.35"/>')
    for i in range(3):
        x = 65 + i * 135
        s.add(f'<rect x="{x - 20}" y="4" width="40" height="56" rx="8" fill="#4E585A" stroke="#2E3436" stroke-width="4"/>')
        s.add(f'<circle cx="{x}" cy="18" r="5" fill="#C9CFD0" stroke="#2E3436" stroke-width="2"/>')
        s.add(f'<circle cx="{x}" cy="46" r="5" fill="#C9CFD0" stroke="#2E3436" stroke-width="2"/>')
    s.highlight("M24 16 H376", "#FFE6BE", 4, 0.4)
    s.save(L, "jam_bar.svg")

    # The doorway behind the hatch: lit, without the door leaf the other rooms show, for the hatch is this room's door.
    import gen_room
    with open(os.path.join(ART, L, "doorway_open.svg"), "w") as f:
        f.write(gen_room.door_open(leaf_shown=False))

    # The bell a wrong rope rings (120 x 140, its rope tied to the top) and the iron weight another lifts (100 x 100).
    s = Svg(120, 140)
    s.shape(path("M60 14 C84 14 92 40 94 70 C96 96 106 104 112 112 H8 C14 104 24 96 26 70 C28 40 36 14 60 14 Z"), BRASS, "bl")
    s.add('<circle cx="60" cy="122" r="12" fill="#8A6A1E" stroke="#5E4A10" stroke-width="3"/>')
    s.highlight("M40 40 C36 60 36 80 34 96", "#FFF6DA", 5, 0.7)
    s.save(L, "bell.svg")
    s = Svg(100, 100)
    s.shape(path("M30 26 H70 L88 90 H12 Z"), ("#7E8A8C", "#4E585A", "#2E3436"), "wt")
    s.add('<circle cx="50" cy="16" r="10" fill="none" stroke="#2E3436" stroke-width="6"/>')
    s.save(L, "weight.svg")

    # The two chains that hold the hatch once it has swung up (330 x 140): an eye on the wall at the top of each.
    s = Svg(330, 140)
    for x in (24, 306):
        s.add(f'<circle cx="{x}" cy="14" r="9" fill="none" stroke="#2E3436" stroke-width="5"/>')
        for k in range(6):
            y = 28 + k * 19
            s.add(f'<rect x="{x - 6}" y="{y}" width="12" height="20" rx="6" fill="none" stroke="#4E585A" stroke-width="4"/>')
    s.save(L, "chains.svg")

    # A chalk arrow beside the cord (60 x 120).
    s = Svg(60, 120)
    s.add('<path d="M30 8 V96 M10 74 L30 104 L50 74" fill="none" stroke="#FBF4E6" stroke-width="8" stroke-linecap="round" stroke-linejoin="round" opacity="0.85"/>')
    s.save(L, "chalk_arrow.svg")


def rooms_l36_43():

    # ---- 36: four dice of four colours on a shelf, and the score card that gives their order -------
    PIPS = {1: [(0, 0)], 2: [(-1, -1), (1, 1)], 3: [(-1, -1), (0, 0), (1, 1)], 4: [(-1, -1), (1, -1), (-1, 1), (1, 1)],
            5: [(-1, -1), (1, -1), (0, 0), (-1, 1), (1, 1)], 6: [(-1, -1), (1, -1), (-1, 0), (1, 0), (-1, 1), (1, 1)]}
    R36 = roomlayout.load(36)
    DIE_RAMPS = [(lighter(c, 0.45), c, darker(c, 0.45)) for c in R36["dieColours"]]
    # die_c_f is a die of the card's c-th colour showing f (90 x 90); each colour's digit of the code is the total of
    # its dice, which the layout must add up to
    dice = R36["dice"]
    for c, ch in enumerate(R36["code"]):
        assert sum(d["face"] for d in dice if d["colour"] == c) == int(ch)
    for c, f in sorted({(d["colour"], d["face"]) for d in dice}):
        s = Svg(90, 90)
        s.shape(rrect(6, 6, 76, 76, 16), DIE_RAMPS[c], "d")
        for (px, py) in PIPS[f]:
            s.add(f'<circle cx="{44 + px * 20}" cy="{44 + py * 20}" r="8" fill="#FFFDF6" stroke="#3A2A1C" stroke-width="3"/>')
        s.highlight("M16 20 a12 12 0 0 1 10 -9", "#FFFFFF", 4, 0.9)
        s.save("l36", f"die_{c}_{f}.svg")
    # The score card pinned over the shelf (330 x 130): the four colours in a row, each chip with a plus (add up
    # that colour's dice), each over an empty box.
    s = Svg(330, 130)
    s.shape(rrect(8, 8, 310, 110, 12), CREAM, "sc")
    s.add('<circle cx="163" cy="16" r="8" fill="#C8553D" stroke="#6E2A1A" stroke-width="3"/>')
    s.add('<g stroke="#C9B48E" stroke-width="3"><path d="M24 96 H300"/></g>')
    for k, ramp in enumerate(DIE_RAMPS):
        x = 30 + k * 72
        s.add(f'<rect x="{x}" y="28" width="52" height="40" rx="8" fill="{ramp[1]}" stroke="{ramp[2]}" stroke-width="4"/>')
        s.add(f'<path d="M{x + 26} 37 V59 M{x + 15} 48 H{x + 37}" stroke="#FFFDF6" stroke-width="6" stroke-linecap="round"/>')
        # the empty box under the chip, where the room writes the digit typed for that colour
        bx = 165 + R36["firstBoxPx"][0] + k * R36["boxPitchPx"] - 22
        by = 65 - R36["firstBoxPx"][1] - 17
        s.add(f'<rect x="{bx}" y="{by}" width="44" height="34" rx="4" fill="#FFFFFF" stroke="#8F7A5E" stroke-width="3"/>')
    s.save("l36", "score_card.svg")
    sw = R36["shelfWidth"]
    s = Svg(sw, 70)
    s.shape(rrect(6, 6, sw - 16, 40, 12), WOOD, "sh")
    s.add(f'<g fill="#5E3916"><rect x="60" y="44" width="22" height="22" rx="4"/><rect x="{sw - 82}" y="44" width="22" height="22" rx="4"/></g>')
    s.save("l36", "shelf.svg")
    # a dice cup lying beside them, for flavour (150 x 130)
    s = Svg(160, 130)
    s.shape(path("M20 30 L120 14 L140 110 L40 124 Z"), ("#8B5A2B", "#5E3916", "#3A2410"), "cup")
    s.add('<ellipse cx="30" cy="78" rx="14" ry="48" transform="rotate(-10 30 78)" fill="#2A1E14" stroke="#3A2410" stroke-width="4"/>')
    s.add('<path d="M50 40 L128 28" stroke="#E0C060" stroke-width="6" stroke-linecap="round"/>')
    s.save("l36", "cup.svg")
    # the same cup standing upside down over the last die on the shelf (200 x 180), wide enough to hide it turned,
    # until a tap lifts it
    s = Svg(200, 180)
    s.shadow(path("M10 172 L40 22 H160 L190 172 Z"))
    s.shape(path("M10 172 L40 22 H160 L190 172 Z"), ("#8B5A2B", "#5E3916", "#3A2410"), "cu")
    s.add('<rect x="32" y="12" width="136" height="20" rx="6" fill="#5E3916" stroke="#3A2410" stroke-width="4"/>')
    s.add('<path d="M20 128 H180" stroke="#E0C060" stroke-width="6" stroke-linecap="round"/>')
    s.highlight("M46 40 L28 150", "#FFE6BE", 5, 0.45)
    s.save("l36", "cup_upturned.svg")

    # ---- 43: four jars of marbles ----------------------------------------------------------------
    # Each jar holds blue marbles and red ones, its digit of the code being the blue less the red, mixed in with
    # yellow and green ones that count for nothing; the card on the wall says so.
    rnd = random.Random(43)
    BLUE, RED = "#3D6FC8", "#C8553D"
    OTHERS = ["#E0C060", "#8FD48A"]
    R43 = roomlayout.load(43)
    # in rows with a gap between every two marbles, so each one counts on its own
    spots = [(40 + c * 35, 168 - r * 34) for r in range(4) for c in range(3)]
    for i, ch in enumerate(R43["code"]):
        blue, red, extra = int(R43["blueMarbles"][i]), int(R43["redMarbles"][i]), int(R43["otherMarbles"][i])
        assert blue - red == int(ch) and blue + red + extra <= len(spots)
        s = Svg(150, 200)
        s.shadow(rrect(16, 40, 118, 150, 26))
        s.add(f'<rect x="16" y="40" width="118" height="150" rx="26" fill="{s.grad("gl", ("#EEF6F6", "#C8DADA"))}" fill-opacity="0.75" stroke="#5E7A7C" stroke-width="4"/>')
        # marbles settled from the bottom up, the colours mixed
        cols = [BLUE] * blue + [RED] * red + [OTHERS[(i + k) % len(OTHERS)] for k in range(extra)]
        rnd.shuffle(cols)
        for (x, y), c in zip(spots, cols):
            s.add(f'<circle cx="{x}" cy="{y}" r="15" fill="{c}" stroke="#3A2A1C" stroke-width="3"/>')
            s.add(f'<circle cx="{x - 5}" cy="{y - 6}" r="4.5" fill="#FFFFFF" opacity="0.7"/>')
        s.add(f'<rect x="26" y="14" width="98" height="32" rx="10" fill="{s.grad("lid", WOOD)}" stroke="#4A2C10" stroke-width="4"/>')
        s.highlight("M30 70 V160", "#FFFFFF", 6, 0.55)
        s.save("l43", f"jar_{i}.svg")
    # The card pinned on the wall (200 x 230): a blue marble with a plus, a red one with a minus, the other colours
    # crossed out.
    s = Svg(200, 230)
    s.shape(rrect(8, 8, 180, 210, 14), CREAM, "cd")
    s.add('<circle cx="98" cy="16" r="8" fill="#B8862A" stroke="#6E4A10" stroke-width="3"/>')   # a brass pin, no marble
    def marble(x, y, c):
        return (f'<circle cx="{x}" cy="{y}" r="20" fill="{c}" stroke="#3A2A1C" stroke-width="3"/>'
                f'<circle cx="{x - 6}" cy="{y - 7}" r="6" fill="#FFFFFF" opacity="0.7"/>')
    s.add(marble(62, 54, BLUE))
    s.add('<path d="M112 54 H156 M134 32 V76" stroke="#4E9C4A" stroke-width="11" stroke-linecap="round"/>')
    s.add(marble(62, 112, RED))
    s.add('<path d="M112 112 H156" stroke="#B03A23" stroke-width="11" stroke-linecap="round"/>')
    for k, c in enumerate(OTHERS):
        s.add(marble(66 + k * 62, 176, c))
    s.add('<path d="M36 156 L164 196 M36 196 L164 156" stroke="#8F7A5E" stroke-width="7" stroke-linecap="round" opacity="0.85"/>')
    s.save("l43", "colour_card.svg")
    s = Svg(720, 70)
    s.shape(rrect(6, 6, 704, 40, 12), WOODL, "sh")
    s.add('<g fill="#6E451F"><path d="M70 44 L90 44 L80 66 Z"/><path d="M630 44 L650 44 L640 66 Z"/></g>')
    s.save("l43", "shelf.svg")


def room_l37():
    L = "l37"
    BOLT = "M0 -30 L-14 4 H-2 L-8 30 L14 -6 H2 Z"
    # The room lays the lit bulb and the lock box's lamps over these pictures, this many pixels from their middle.
    R = roomlayout.load(37)
    bulb_y = 170 // 2 - int(R["bulbPx"])
    lamp_x, lamp_y = 200 // 2 + int(R["lampPx"][0]), 250 // 2 - int(R["lampPx"][1])

    # Every switch looks alike but for the shape on its plate: the marked ones carry the plaque's shapes.
    SHAPE_STYLE = 'fill="#C8553D" stroke="#6E2A1A" stroke-width="4" stroke-linejoin="round"'

    def switch(shape, name):
        s = Svg(130, 170)
        # bulb on its socket (unlit)
        s.shape(rrect(50, 52, 30, 20, 4), STEEL, "so", sw=3)
        s.add(f'<circle cx="65" cy="{bulb_y}" r="24" fill="{s.grad("gl", ("#F4F1EA", "#C9C4B8"), radial=True)}" stroke="#7E7A70" stroke-width="4"/>')
        s.add(f'<path d="M58 {bulb_y + 6} q7 -12 14 0" fill="none" stroke="#7E7A70" stroke-width="3"/>')
        s.shape(rrect(12, 72, 106, 90, 16), BRASS, "pl")
        s.add(f'<circle cx="84" cy="117" r="22" fill="{s.grad("bt", TEAL, radial=True)}" stroke="#1C4548" stroke-width="4"/>')
        s.highlight("M74 108 a12 12 0 0 1 10 -6", "#9FD3D1", 4, 0.8)
        s.add(chalk_shape(shape, 40, 117, 19, SHAPE_STYLE))
        s.add('<g fill="#8A6A1E"><circle cx="24" cy="84" r="4"/><circle cx="106" cy="84" r="4"/><circle cx="24" cy="150" r="4"/><circle cx="106" cy="150" r="4"/></g>')
        s.save(L, name)
    for i, shape in enumerate(R["markedShapes"]):
        switch(shape, f"switch_{i}.svg")
    for i, shape in enumerate(R["decoyShapes"]):
        switch(shape, f"decoy_{i}.svg")

    # The lit bulb laid over the switch's bulb (130 x 110; centred on the bulb).
    s = Svg(110, 110)
    s.raw_def("halo", '<radialGradient id="halo" cx="0.5" cy="0.5" r="0.5"><stop offset="0" stop-color="#FFF3B0" stop-opacity="0.95"/><stop offset="0.45" stop-color="#FFE27A" stop-opacity="0.6"/><stop offset="1" stop-color="#FFE27A" stop-opacity="0"/></radialGradient>')
    s.add('<circle cx="55" cy="55" r="55" fill="url(#halo)"/>')
    s.add(f'<circle cx="55" cy="55" r="24" fill="{s.grad("lit", ("#FFFBE0", "#F2C84A"), radial=True)}" stroke="#B8862A" stroke-width="4"/>')
    s.add('<path d="M48 61 q7 -12 14 0" fill="none" stroke="#B8862A" stroke-width="3"/>')
    s.save(L, "bulb_on.svg")

    # The lock box beside the door (200 x 250): a small lamp at the top, red while locked and green once the circuit
    # is right (50 x 50), and the big red button on its bezel below (120 x 120), where the room puts them.
    bx, by = 200 // 2 + int(R["buttonPx"][0]), 250 // 2 - int(R["buttonPx"][1])
    s = Svg(200, 250)
    s.shape(rrect(8, 8, 180, 230, 22), STEEL, "lb")
    s.add(f'<circle cx="{lamp_x}" cy="{lamp_y}" r="25" fill="#2E3436" stroke="#1E2224" stroke-width="4"/>')
    s.add(f'<circle cx="{bx}" cy="{by}" r="66" fill="{s.grad("bz", ("#E8C860", "#A88630"), radial=True)}" stroke="#6A5018" stroke-width="4"/>')
    s.add(f'<circle cx="{bx}" cy="{by}" r="56" fill="#2E3436" stroke="#1E2224" stroke-width="4"/>')
    # the cable from the box down towards the switches' circuit
    s.add('<path d="M150 238 C150 250 160 250 166 262" fill="none" stroke="#2E3436" stroke-width="10"/>')
    s.add(f'<path d="{BOLT}" transform="translate({lamp_x + 46} {lamp_y}) scale(0.5)" fill="#E0C060" stroke="#8A6A1E" stroke-width="5" stroke-linejoin="round"/>')
    s.add(f'<path d="{BOLT}" transform="translate({lamp_x - 46} {lamp_y}) scale(0.5)" fill="#E0C060" stroke="#8A6A1E" stroke-width="5" stroke-linejoin="round"/>')
    s.highlight("M20 24 H120", "#FFFFFF", 5, 0.4)
    s.save(L, "lockbox.svg")
    s = Svg(120, 120)
    s.shadow(circle(58, 58, 48), 4, 6)
    s.add(f'<circle cx="58" cy="58" r="48" fill="{s.grad("bt", ("#F08A70", "#B03A23"), radial=True)}" stroke="#5E1A0C" stroke-width="4"/>')
    s.add(f'<circle cx="58" cy="58" r="34" fill="none" stroke="#8E2A16" stroke-width="3" opacity="0.6"/>')
    s.highlight("M30 44 a30 30 0 0 1 22 -18", "#FFFFFF", 7, 0.7)
    s.save(L, "button_red.svg")
    def lamp(ramp, name):
        s = Svg(50, 50)
        s.add(f'<circle cx="25" cy="25" r="20" fill="{s.grad("l", ramp, radial=True)}" stroke="{ramp[2]}" stroke-width="4"/>')
        s.highlight("M14 20 a12 12 0 0 1 8 -6", "#FFFFFF", 4, 0.7)
        s.save(L, name)
    lamp(("#F08A70", "#B03A23", "#5E1A0C"), "lamp_red.svg")
    # laid over the lamp for a while after a wrong try: a white cross on red (60 x 60)
    s = Svg(60, 60)
    s.add('<circle cx="30" cy="30" r="27" fill="#D0402A" stroke="#7A1E10" stroke-width="3"/>')
    s.add('<path d="M19 19 L41 41 M41 19 L19 41" stroke="#FFFFFF" stroke-width="7" stroke-linecap="round"/>')
    s.save(L, "lamp_wrong.svg")
    lamp(("#B8F5A0", "#3FA040", "#1E5A1C"), "lamp_green.svg")

    # A plaque under the lock box (236 x 140): dark glass until the cable is plugged into the socket at its left end.
    # Lit, it shows the four shapes that must stay dark two by two, each beside a bulb struck through in red, and,
    # past a line, a lit bulb over four pips: the four other switches are the ones to light.
    def plaque(lit, name):
        s = Svg(236, 140)
        s.shape(rrect(6, 6, 220, 124, 14), WOODL, "pq")
        glass = ("#FFF6D0", "#F2D98A", "#8A6A1E") if lit else ("#4A5456", "#2E3436", "#1E2224")
        s.add(f'<rect x="48" y="14" width="170" height="108" rx="8" fill="{s.grad("gs", glass, radial=lit)}" stroke="{glass[2]}" stroke-width="4"/>')
        # the socket: two dark holes in a steel ring
        s.add(f'<circle cx="26" cy="70" r="16" fill="{s.grad("sk", STEEL, radial=True)}" stroke="#3E4648" stroke-width="4"/>')
        s.add('<circle cx="20" cy="70" r="3.5" fill="#1E2224"/><circle cx="32" cy="70" r="3.5" fill="#1E2224"/>')
        if lit:
            for i, shape in enumerate(R["decoyShapes"]):
                cx, cy = 78 + (i % 2) * 52, 43 + (i // 2) * 50
                s.add(chalk_shape(shape, cx - 3, cy - 3, 17, 'fill="#6E5E44" stroke="#3E2E14" stroke-width="3" stroke-linejoin="round"'))
                # beside each shape a dark bulb struck through in red, a "no light" sign: that switch stays dark
                bx, by = cx + 17, cy + 8
                s.add(f'<circle cx="{bx}" cy="{by}" r="8" fill="#3E4648" stroke="#1E2224" stroke-width="2.5"/>')
                s.add(f'<rect x="{bx - 4}" y="{by + 7}" width="8" height="5" rx="2" fill="#8F9A9C" stroke="#1E2224" stroke-width="2"/>')
                s.add(f'<circle cx="{bx}" cy="{by + 2}" r="13" fill="none" stroke="#D0402A" stroke-width="4"/>')
                s.add(f'<path d="M{bx - 9} {by + 11} L{bx + 9} {by - 7}" stroke="#D0402A" stroke-width="4" stroke-linecap="round"/>')
            s.add('<path d="M160 22 V114" stroke="#B8862A" stroke-width="3" opacity="0.6"/>')
            s.add(f'<circle cx="189" cy="58" r="15" fill="{s.grad("lb", ("#FFFBE0", "#F2C84A"), radial=True)}" stroke="#B8862A" stroke-width="3"/>')
            s.add('<path d="M180 50 L175 44 M189 38 V32 M198 50 L203 44" stroke="#E0A020" stroke-width="3" stroke-linecap="round"/>')
            s.add('<g fill="#6E4A10">' + "".join(f'<circle cx="{177 + i * 8}" cy="94" r="3.2"/>' for i in range(4)) + '</g>')
        s.save(L, name)
    plaque(False, "plaque.svg")
    plaque(True, "plaque_lit.svg")

    # The cable coil on the floor under the plaque (170 x 190), its loose plug on top (60 x 60, laid on the coil's
    # top), and, once plugged in, the cable running up into the plaque's socket with its plug in it (60 x 190).
    s = Svg(170, 190)
    for i, r in enumerate((62, 52, 42)):
        s.add(f'<ellipse cx="{84 + i * 2}" cy="{104 + i * 4}" rx="{r}" ry="{r + 8}" fill="none" stroke="#1E2224" stroke-width="12"/>')
        s.add(f'<ellipse cx="{84 + i * 2}" cy="{104 + i * 4}" rx="{r}" ry="{r + 8}" fill="none" stroke="#2F6F73" stroke-width="6"/>')
    s.save(L, "cable_coil.svg")
    s = Svg(60, 60)
    s.add('<path d="M30 58 Q30 48 30 40" fill="none" stroke="#2F6F73" stroke-width="8"/>')
    s.shape(rrect(16, 16, 28, 26, 6), STEEL, "pg", sw=3)
    s.add('<path d="M24 16 V4 M36 16 V4" stroke="#B8862A" stroke-width="5" stroke-linecap="round"/>')
    s.save(L, "cable_plug.svg")
    s = Svg(60, 190)
    s.add('<path d="M30 190 C16 150 44 100 30 40" fill="none" stroke="#1E2224" stroke-width="12"/>')
    s.add('<path d="M30 190 C16 150 44 100 30 40" fill="none" stroke="#2F6F73" stroke-width="6"/>')
    s.shape(rrect(16, 14, 28, 28, 6), STEEL, "pr", sw=3)
    s.save(L, "cable_run.svg")


def chalk_shape(kind, cx, cy, r, style):
    """A plain shape drawn round (cx, cy), r its half-size: circle, triangle, square, star, diamond, plus, heart or
    moon."""
    if kind == "circle":
        return f'<circle cx="{cx}" cy="{cy}" r="{r}" {style}/>'
    if kind == "square":
        return f'<rect x="{cx - r * 0.85:.1f}" y="{cy - r * 0.85:.1f}" width="{r * 1.7:.1f}" height="{r * 1.7:.1f}" {style}/>'
    if kind == "triangle":
        return f'<path d="M{cx} {cy - r} L{cx + r * 1.05:.1f} {cy + r * 0.8:.1f} L{cx - r * 1.05:.1f} {cy + r * 0.8:.1f} Z" {style}/>'
    if kind == "diamond":
        return f'<path d="M{cx} {cy - r * 1.1:.1f} L{cx + r * 0.8:.1f} {cy} L{cx} {cy + r * 1.1:.1f} L{cx - r * 0.8:.1f} {cy} Z" {style}/>'
    if kind == "plus":
        a, b = r * 0.36, r
        return (f'<path d="M{cx - a:.1f} {cy - b:.1f} H{cx + a:.1f} V{cy - a:.1f} H{cx + b:.1f} V{cy + a:.1f} H{cx + a:.1f} '
                f'V{cy + b:.1f} H{cx - a:.1f} V{cy + a:.1f} H{cx - b:.1f} V{cy - a:.1f} H{cx - a:.1f} Z" {style}/>')
    if kind == "heart":
        return (f'<path d="M{cx} {cy + r:.1f} C{cx - r * 1.6:.1f} {cy - r * 0.1:.1f} {cx - r * 0.7:.1f} {cy - r * 1.3:.1f} {cx} {cy - r * 0.45:.1f} '
                f'C{cx + r * 0.7:.1f} {cy - r * 1.3:.1f} {cx + r * 1.6:.1f} {cy - r * 0.1:.1f} {cx} {cy + r:.1f} Z" {style}/>')
    if kind == "moon":
        return (f'<path d="M{cx + r * 0.3:.1f} {cy - r:.1f} A{r} {r} 0 0 0 {cx + r * 0.3:.1f} {cy + r:.1f} '
                f'A{r * 1.25:.1f} {r * 1.25:.1f} 0 0 1 {cx + r * 0.3:.1f} {cy - r:.1f} Z" {style}/>')
    pts = []
    for i in range(10):
        a = math.radians(-90 + i * 36)
        rr = r if i % 2 == 0 else r * 0.45
        pts.append(f"{cx + rr * math.cos(a):.1f} {cy + rr * math.sin(a):.1f}")
    return f'<path d="M{" L".join(pts)} Z" {style}/>'


def rooms_l38_41():

    def board(level):
        """The steel plate the digit keys sit on, with the screen for the typed digits at its top; its cells,
        border, screen band and the screen's middle as the room's layout gives them."""
        k = roomlayout.load(int(level[1:]))["keypad"]
        cw, ch = k["cell"]
        m, band = k["margin"], k["screenBand"]
        w, h = 3 * cw + 2 * m, 4 * ch + 2 * m + band
        # the plate is drawn 10 px in from every edge, so its middle is the picture's middle
        o = 10
        s = Svg(w + 2 * o, h + 2 * o)
        s.shape(rrect(o, o, w, h, 30), STEEL, "bd")
        s.add(f'<rect x="{o + m - 6}" y="{o + m + band - 10}" width="{w - 2 * m + 12}" height="{h - 2 * m - band + 16}" rx="20" fill="#4E585A" stroke="#2E3436" stroke-width="4"/>')
        glass = band - 26
        s.add(f'<rect x="{o + m - 6}" y="{o + k["screenCentre"] - glass / 2}" width="{w - 2 * m + 12}" height="{glass}" rx="12" fill="#1E2A22" stroke="#2E3436" stroke-width="4"/>')
        s.add(f'<rect x="{o + m + 6}" y="{o + k["screenCentre"] - glass / 2 + 6}" width="{w - 2 * m - 12}" height="8" rx="4" fill="#FFFFFF" opacity="0.08"/>')
        s.add(f'<g fill="#8F9A9C" stroke="#3E4648" stroke-width="3"><circle cx="{o + 14}" cy="{o + h - 14}" r="6"/><circle cx="{o + w - 14}" cy="{o + h - 14}" r="6"/></g>')
        s.highlight(f"M{o + 18} {o + 12} H{o + w // 2}", "#FFFFFF", 5, 0.35)
        s.save(level, "keypad.svg")

    # ---- 38: chalk sums on a chalkboard give each shape's digit; the bunting gives the shapes' order ----
    board("l38")
    R38 = roomlayout.load(38)
    s = Svg(520, 320)
    s.shape(rrect(8, 8, 500, 300, 18), WOOD, "fr")
    s.add(f'<rect x="30" y="30" width="456" height="256" rx="8" fill="{s.grad("ch", ("#36584A", "#25402F"))}" stroke="#1A2E22" stroke-width="4"/>')
    chalk = 'stroke="#F4F1E6" stroke-width="9" stroke-linecap="round" opacity="0.92"'
    def tally(x0, y0, n, hgt=44):
        out = []
        for i in range(min(n, 4)):
            x = x0 + i * 14
            out.append(f'<path d="M{x} {y0} L{x + 2} {y0 + hgt}" {chalk}/>')
        if n == 5:
            out.append(f'<path d="M{x0 - 8} {y0 + hgt - 6} L{x0 + 52} {y0 + 6}" {chalk}/>')
        return "".join(out)
    # Each row gives a shape's digit as a sum: tally marks for a number, a shape for its own digit; worked out top
    # to bottom, the rows give the code's digits, which the bunting puts in order.
    small = 'stroke="#F4F1E6" stroke-width="6" stroke-linejoin="round" opacity="0.92"'
    known = {}
    for j, row in enumerate(R38["board"]):
        name, rhs = [p.strip() for p in row.split("=")]
        terms = [t.strip() for t in rhs.split("+")]
        cy = 62 + j * 64
        s.add(chalk_shape(name, 78, cy, 22, 'fill="none" ' + small))
        s.add(f'<path d="M122 {cy - 8} H152 M122 {cy + 8} H152" {chalk}/>')
        x, total = 188, 0
        for k, t in enumerate(terms):
            if k:
                s.add(f'<path d="M{x - 4} {cy} H{x + 22} M{x + 9} {cy - 13} V{cy + 13}" {chalk}/>')
                x += 50
            if t.isdigit():
                s.add(tally(x - 6, cy - 22, int(t)))
                x += 14 * min(int(t), 4) + 30
                total += int(t)
            else:
                s.add(chalk_shape(t, x + 16, cy, 20, 'fill="none" ' + small))
                x += 62
                total += known[t]
        known[name] = total
        assert x < 480, row
    code = R38["code"]
    assert all(known[sh] == int(code[i]) for i, sh in enumerate(R38["shapes"]))
    s.add('<rect x="380" y="292" width="60" height="14" rx="5" fill="#FBF4E6" stroke="#8F7A5E" stroke-width="3"/>')
    s.save("l38", "chalkboard.svg")

    # The bunting across the top of the room (960 x 150): four of its pennants carry the shapes, in the code's order.
    s = Svg(960, 150)
    s.add('<path d="M10 20 Q480 70 950 20" fill="none" stroke="#8F7A5E" stroke-width="5"/>')
    cols = ["#C8553D", "#E0C060", "#2F6F73", "#8FD48A", "#B07AC0", "#6FA8DC"]
    marked = {2: 0, 4: 1, 6: 2, 8: 3}
    for i in range(11):
        t = (i + 0.5) / 11
        x = 10 + 940 * t
        y = 20 + 50 * 4 * t * (1 - t) * 1.0
        big = i in marked
        w, h = (50, 110) if big else (30, 70)
        s.add(f'<path d="M{x - w:.0f} {y - 2:.0f} L{x + w:.0f} {y - 2:.0f} L{x:.0f} {y + h:.0f} Z" fill="{"#36584A" if big else cols[i % len(cols)]}" stroke="#3A2A1C" stroke-width="3" stroke-linejoin="round" opacity="{1 if big else 0.75}"/>')
        if big:
            s.add(chalk_shape(R38["shapes"][marked[i]], x, y + 32, 20, 'fill="none" stroke="#F4F1E6" stroke-width="6" stroke-linejoin="round"'))
    s.save("l38", "bunting.svg")

    # ---- 41: two paintings, dark until their lamp is pulled on -----------------------------------
    board("l41")
    picture_px = roomlayout.load(41)["picturePx"]

    def painting(name, lit, kind, nums):
        s = Svg(*picture_px)
        s.shape(rrect(6, 6, 228, 188, 12), WOOD if not lit else WOODL, "fr")
        if kind == "boats":
            sky = ("#CFEAF0", "#F6E7C8") if lit else ("#2E3A44", "#222A30")
            sea = ("#3F8C90", "#1F4F52") if lit else ("#1A2A2C", "#121C1E")
        else:
            sky = ("#F3B68A", "#FBE3B8") if lit else ("#3A2E2A", "#2A2220")
            sea = ("#8FBF6A", "#5E8A44") if lit else ("#1E2A1A", "#141C12")
        s.add(f'<rect x="24" y="24" width="192" height="152" rx="6" fill="{s.grad("sk", sky, 0, 1)}"/>')
        s.add(f'<rect x="24" y="130" width="192" height="46" fill="{s.grad("sea", sea, 0, 1)}"/>')
        ink = "#3A2A1C" if lit else "#15100C"
        if kind == "boats":
            # each boat's broad sail carries its digit as dots to count, in rows that fill the sail from its foot
            for i, (x, n) in enumerate(((100, nums[0]), (196, nums[1]))):
                s.add(f'<path d="M{x} 30 L{x} 124 L{x - 70} 124 Z" fill="{"#FBF4E6" if lit else "#2A2A2A"}" stroke="{ink}" stroke-width="4" stroke-linejoin="round"/>')
                s.add(f'<path d="M{x - 62} 128 H{x + 12} L{x} 146 H{x - 50} Z" fill="{"#A36B35" if lit else "#201810"}" stroke="{ink}" stroke-width="4" stroke-linejoin="round"/>')
                if lit:
                    dots, left = [], int(n)
                    for y, cap in ((111, 3), (96, 3), (81, 2), (66, 1)):
                        for k in range(min(cap, left)):
                            dots.append((x - 11 - 14 * k, y))
                        left -= min(cap, left)
                    assert left == 0, "a sail holds nine dots at most"
                    for dx, dy in dots:
                        s.add(f'<circle cx="{dx}" cy="{dy}" r="6" fill="#C8553D" stroke="{ink}" stroke-width="2"/>')
        else:
            # two bunches of balloons, each as many as its digit, their strings gathered at a knot; each bunch one
            # colour and each balloon clear of the others, so the bunches count at a glance; dark, only their
            # outlines show
            BUNCH = [("#D9503A", "#F4A08E"), ("#2F8A90", "#9ED8DA")]
            for i, (x, n) in enumerate(((72, int(nums[0])), (168, int(nums[1])))):
                knot = (x, 150)
                rows = [3] * (n // 3) + ([n % 3] if n % 3 else [])
                spots = []
                for r, m in enumerate(rows):
                    for k in range(m):
                        spots.append((x + (k - (m - 1) / 2) * 31, 42 + 31 * r))
                for bx, by in spots:
                    s.add(f'<path d="M{bx:.1f} {by + 15:.0f} L{knot[0]} {knot[1]}" stroke="{ink}" stroke-width="2"/>')
                fill, shine = BUNCH[i] if lit else ("#262222", "#262222")
                for bx, by in spots:
                    s.add(f'<ellipse cx="{bx:.1f}" cy="{by:.0f}" rx="13" ry="14" fill="{fill}" stroke="{ink}" stroke-width="3"/>')
                    if lit:
                        s.add(f'<ellipse cx="{bx - 4:.1f}" cy="{by - 5:.0f}" rx="3.5" ry="4.5" fill="{shine}"/>')
                s.add(f'<circle cx="{knot[0]}" cy="{knot[1]}" r="4" fill="{ink}"/>')
        s.save("l41", name)
    # the room's code: its first two digits as the dots on the boats' sails, the last two as the sizes of the
    # balloon bunches
    code = roomlayout.load(41)["code"]
    painting("picture_left_dark.svg", False, "boats", code[:2])
    painting("picture_left_lit.svg", True, "boats", code[:2])
    painting("picture_right_dark.svg", False, "balloons", code[2:])
    painting("picture_right_lit.svg", True, "balloons", code[2:])

    # the picture lamp over each frame (200 x 70)
    s = Svg(200, 70)
    s.shape(rrect(90, 4, 20, 30, 6), BRASS, "st")
    s.shape(path("M14 30 H186 Q186 62 150 62 H50 Q14 62 14 30 Z"), BRASS, "bar")
    s.highlight("M30 38 H120", "#FFF6DA", 5, 0.7)
    s.save("l41", "picture_lamp.svg")
    # Its light (400 x 300) falls on the wall behind the frame: a warm cone from the lamp's mouth, wider than the
    # frame, so a lit lamp shows round the picture without washing over what the picture shows.
    s = Svg(400, 300)
    s.raw_def("lt", '<linearGradient id="lt" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#FFE890" stop-opacity="0.95"/><stop offset="0.6" stop-color="#FFF0B0" stop-opacity="0.55"/><stop offset="1" stop-color="#FFF3B0" stop-opacity="0"/></linearGradient>')
    s.add('<path d="M130 0 H270 L400 230 V300 H0 V230 Z" fill="url(#lt)"/>')
    s.save("l41", "lamp_light.svg")

    # the pull cord from the ceiling with its tassel (44 x 700)
    s = Svg(44, 700)
    s.add('<rect x="18" y="0" width="8" height="640" rx="4" fill="#8B5A2B"/>')
    s.add('<path d="M22 0 V640" stroke="#C9A46A" stroke-width="3" stroke-dasharray="6 6"/>')
    s.shape(path("M22 626 C34 626 36 640 34 650 L40 692 H4 L10 650 C8 640 10 626 22 626 Z"), RED, "ts")
    s.add('<path d="M12 660 H32" stroke="#E0C060" stroke-width="4"/>')
    s.save("l41", "cord.svg")


def room_l40():
    L = "l40"

    # Ceiling lamp shade with its bulb socket (200 x 130).
    s = Svg(200, 130)
    s.shape(path("M60 14 H140 L190 104 Q100 124 10 104 Z"), TEAL, "sh")
    s.add('<rect x="86" y="2" width="28" height="16" rx="4" fill="#C9A443" stroke="#8A6A1E" stroke-width="3"/>')
    s.add('<path d="M22 100 Q100 116 178 100" fill="none" stroke="#E0C060" stroke-width="6"/>')
    s.highlight("M66 26 L36 90", "#9FD3D1", 6, 0.6)
    s.save(L, "shade.svg")

    # The pull chain with its knob (50 x 345).
    s = Svg(50, 450)
    for i in range(19):
        y = 6 + i * 22
        s.add(f'<rect x="18" y="{y}" width="14" height="20" rx="7" fill="none" stroke="#8A6A1E" stroke-width="4"/>')
    s.shape(circle(25, 424, 20), BRASS, "kn")
    s.highlight("M14 416 a12 12 0 0 1 10 -8", "#FFF6DA", 4, 0.8)
    s.save(L, "chain.svg")

    # The long cord up to the ceiling (16 x 720).
    s = Svg(16, 720)
    s.add('<rect x="4" y="0" width="8" height="720" rx="4" fill="#3A2A1C"/>')
    s.save(L, "cord.svg")

    # A small brass key lying on the shade (120 x 70).
    s = Svg(120, 120)
    inner = (path("M44 48 H100 a5 5 0 0 1 5 5 V60 a5 5 0 0 1 -5 5 H98 V78 a3 3 0 0 1 -3 3 H89 a3 3 0 0 1 -3 -3 V65 H80 V74 a3 3 0 0 1 -3 3 H71 a3 3 0 0 1 -3 -3 V65 H44 Z") + circle(30, 57, 22))
    s.add('<g transform="translate(4 24) rotate(-20 60 60)">')
    s.shape(inner, BRASS, "k")
    s.add('<circle cx="30" cy="57" r="8" fill="#E9DCC9" stroke="#8A6A1E" stroke-width="4"/>')
    s.add('</g>')
    s.save(L, "key.svg")

    # The light switch: plate with the lever down (off), and the lever up, lit green (on) (150 x 220).
    s = Svg(150, 220)
    s.shape(rrect(10, 10, 126, 196, 24), CREAM, "pl")
    s.add('<rect x="52" y="48" width="42" height="120" rx="20" fill="#4E585A" stroke="#2E3436" stroke-width="4"/>')
    s.add(f'<rect x="50" y="112" width="46" height="60" rx="16" fill="{s.grad("lv", RED)}" stroke="#6E2A1A" stroke-width="4"/>')
    s.add('<circle cx="73" cy="190" r="8" fill="#F2C84A" stroke="#B8862A" stroke-width="3"/>')
    s.save(L, "switch_off.svg")
    s = Svg(150, 220)
    s.shape(rrect(10, 10, 126, 196, 24), CREAM, "pl")
    s.add('<rect x="52" y="48" width="42" height="120" rx="20" fill="#4E585A" stroke="#2E3436" stroke-width="4"/>')
    s.add(f'<rect x="50" y="44" width="46" height="60" rx="16" fill="{s.grad("lv", GREEN)}" stroke="#24501F" stroke-width="4"/>')
    s.add('<circle cx="73" cy="26" r="9" fill="#8FE07A" stroke="#2E6A22" stroke-width="3"/>')
    s.add('<circle cx="73" cy="190" r="9" fill="#4E585A" stroke="#2E3436" stroke-width="3"/>')
    s.save(L, "switch_on.svg")

    # The wall sconce and its bulbs: yellow light and green light (160 x 180).
    s = Svg(160, 180)
    s.shape(rrect(56, 110, 48, 64, 12), BRASS, "sb")
    s.add('<path d="M80 116 V80" stroke="#8A6A1E" stroke-width="10" stroke-linecap="round"/>')
    s.shape(path("M40 70 H120 L104 20 H56 Z"), ("#F7EEDC", "#E2D2B0", "#8F7A5E"), "sc")
    s.save(L, "sconce.svg")
    def bulb(ramp, glow, name):
        s = Svg(520, 520)
        s.raw_def("gl", f'<radialGradient id="gl" cx="0.5" cy="0.5" r="0.5"><stop offset="0" stop-color="{glow}" stop-opacity="0.55"/><stop offset="0.35" stop-color="{glow}" stop-opacity="0.22"/><stop offset="1" stop-color="{glow}" stop-opacity="0"/></radialGradient>')
        s.add('<circle cx="260" cy="260" r="258" fill="url(#gl)"/>')
        s.add(f'<circle cx="260" cy="268" r="26" fill="{s.grad("b", ramp, radial=True)}" stroke="{ramp[2]}" stroke-width="4"/>')
        s.save(L, name)
    bulb(("#FFF7C0", "#F2C84A", "#B8862A"), "#FFD85A", "light_yellow.svg")
    bulb(("#E0FFD0", "#6FD060", "#2E6A22"), "#7FE870", "light_green.svg")
    # The room's light itself (the wall, 1080 x 1380): a faint wash of the bulb's colour, strongest round the
    # sconce, so flipping the switch changes the whole room's light and not only the bulb.
    def wash(glow, strength, name):
        s = Svg(1080, 1380)
        s.raw_def("wa", f'<radialGradient id="wa" cx="0.2" cy="0.36" r="0.9"><stop offset="0" stop-color="{glow}" stop-opacity="{strength}"/><stop offset="0.6" stop-color="{glow}" stop-opacity="{strength * 0.5:.2f}"/><stop offset="1" stop-color="{glow}" stop-opacity="{strength * 0.3:.2f}"/></radialGradient>')
        s.add('<rect x="0" y="0" width="1080" height="1380" fill="url(#wa)"/>')
        s.save(L, name)
    wash("#FFD060", 0.14, "wash_yellow.svg")
    wash("#5FD060", 0.26, "wash_green.svg")

    # A little sign by the chain: in green light, pull down (110 x 150).
    s = Svg(110, 150)
    s.shape(rrect(8, 8, 90, 130, 14), WOODL, "sg")
    s.add('<circle cx="53" cy="46" r="24" fill="#6FD060" stroke="#2E6A22" stroke-width="4"/>')
    s.add('<path d="M53 82 V122 M40 108 L53 124 L66 108" fill="none" stroke="#FBF4E6" stroke-width="7" stroke-linecap="round" stroke-linejoin="round"/>')
    s.save(L, "sign.svg")


def room_l42():
    L = "l42"

    # The rail the lever slides in (110 x 490): brass frame, dark slot, a green bracket round the lever's place at
    # the very top (where a pull has to start) and a red line across the slot where the pull's speed is judged.
    R42 = roomlayout.load(42)
    rail_top = R42["railMiddleY"] + 490 / 2 / 150
    def rail_px(y):
        return (rail_top - y) * 150
    s = Svg(110, 490)
    s.shape(rrect(8, 8, 90, 470, 26), BRASS, "rl")
    s.add('<rect x="40" y="36" width="26" height="416" rx="13" fill="#2A1E14" stroke="#1A120A" stroke-width="4"/>')
    s.add('<g fill="#8A6A1E">' + "".join(f'<rect x="20" y="{130 + i * 40}" width="14" height="6" rx="3"/>' for i in range(6)) + '</g>')
    top = rail_px(R42["leverTop"])
    s.add(f'<path d="M22 {top - 30:.0f} V{top - 40:.0f} H88 V{top - 30:.0f} M22 {top + 30:.0f} V{top + 40:.0f} H88 V{top + 30:.0f}" fill="none" stroke="#4E9C4A" stroke-width="8" stroke-linecap="round" stroke-linejoin="round"/>')
    strike = rail_px(R42["strikeY"])
    s.add(f'<path d="M16 {strike:.0f} H94" stroke="#C8553D" stroke-width="8" stroke-linecap="round"/>')
    # speed marks down the slot between the two
    for i in range(3):
        y = top + 80 + i * 70
        s.add(f'<path d="M44 {y:.0f} L53 {y + 12:.0f} L62 {y:.0f}" fill="none" stroke="#E0C060" stroke-width="5" stroke-linecap="round" stroke-linejoin="round" opacity="0.8"/>')
    s.highlight("M18 30 V300", "#FFF6DA", 5, 0.5)
    s.save(L, "rail.svg")

    # The sign that shows after a slow pull until the lever is back at the top: green chevrons pointing up (70 x 150).
    s = Svg(70, 150)
    for i in range(3):
        y = 20 + i * 42
        s.add(f'<path d="M10 {y + 30} L35 {y} L60 {y + 30}" fill="none" stroke="#2E6A22" stroke-width="14" stroke-linecap="round" stroke-linejoin="round"/>')
        s.add(f'<path d="M10 {y + 30} L35 {y} L60 {y + 30}" fill="none" stroke="#7FE870" stroke-width="8" stroke-linecap="round" stroke-linejoin="round"/>')
    s.save(L, "back_up.svg")

    # The ready lamp beside the top of the rail (70 x 70), and its green light (110 x 110, centred on it).
    s = Svg(70, 70)
    s.shape(circle(33, 33, 28), BRASS, "rr")
    s.add(f'<circle cx="33" cy="33" r="17" fill="{s.grad("rg", ("#5E6A5C", "#2E3A2C"), radial=True)}" stroke="#1E2A1C" stroke-width="3"/>')
    s.highlight("M18 24 a16 16 0 0 1 10 -8", "#FFF6DA", 4, 0.8)
    s.save(L, "ready_lamp.svg")
    s = Svg(110, 110)
    s.raw_def("rh", '<radialGradient id="rh" cx="0.5" cy="0.5" r="0.5"><stop offset="0" stop-color="#C8FFB0" stop-opacity="0.9"/><stop offset="0.4" stop-color="#7FE870" stop-opacity="0.45"/><stop offset="1" stop-color="#7FE870" stop-opacity="0"/></radialGradient>')
    s.add('<circle cx="55" cy="55" r="54" fill="url(#rh)"/>')
    s.add(f'<circle cx="53" cy="53" r="17" fill="{s.grad("rl", ("#E0FFD0", "#5FC050"), radial=True)}" stroke="#2E6A22" stroke-width="3"/>')
    s.save(L, "ready_lit.svg")

    # The grey puff of a strike too weak to light (150 x 120).
    s = Svg(150, 120)
    s.add('<g fill="#C9C4B8" stroke="#7E7A70" stroke-width="4" stroke-linejoin="round">'
          '<circle cx="52" cy="70" r="26"/><circle cx="84" cy="56" r="30"/><circle cx="106" cy="78" r="20"/><circle cx="72" cy="86" r="20"/></g>')
    s.add('<g fill="none" stroke="#7E7A70" stroke-width="4" stroke-linecap="round"><path d="M30 30 l-10 -10"/><path d="M120 32 l10 -12"/><path d="M76 18 v-12"/></g>')
    s.add('<path d="M70 50 a12 12 0 0 1 16 -6" fill="none" stroke="#FFFFFF" stroke-width="4" opacity="0.6"/>')
    s.save(L, "fizzle.svg")

    # The lever handle (160 x 90).
    s = Svg(160, 90)
    s.shape(rrect(8, 14, 142, 60, 28), RED, "lv")
    s.add('<rect x="66" y="6" width="26" height="78" rx="8" fill="#4E585A" stroke="#2E3436" stroke-width="4"/>')
    s.highlight("M26 30 H56", "#FFD8C8", 6, 0.7)
    s.highlight("M102 30 H132", "#FFD8C8", 6, 0.7)
    s.save(L, "lever.svg")

    # An arm: a wooden stick with a flint at its tip, hinged at the bottom (56 x 230): as long as the room's arm.
    s = Svg(*size(roomlayout.load(42)["armPicture"]))
    s.shape(rrect(18, 40, 20, 184, 10), WOOD, "st")
    s.shape(path("M28 4 L46 26 L40 52 H16 L10 26 Z"), ("#9AA5A7", "#5E6A6C", "#2E3436"), "fl")
    s.highlight("M22 60 V200", "#FFE6BE", 4, 0.4)
    s.save(L, "arm.svg")

    # The hinge hub where both arms meet, with the rod down to the machine (120 x 120).
    s = Svg(120, 120)
    s.shape(circle(60, 60, 40), BRASS, "hb")
    s.add('<g fill="#8A6A1E">' + "".join(f'<circle cx="{60 + 26 * c:.1f}" cy="{60 + 26 * sn:.1f}" r="5"/>' for c, sn in ((1,0),(0,1),(-1,0),(0,-1))) + '</g>')
    s.add('<circle cx="60" cy="60" r="12" fill="#4E585A" stroke="#2E3436" stroke-width="4"/>')
    s.save(L, "hub.svg")

    # The machine box under the hub that links the lever to the arms (330 x 170).
    s = Svg(330, 170)
    s.shape(rrect(8, 8, 310, 150, 22), STEEL, "mb")
    s.add('<g fill="#4E585A" stroke="#2E3436" stroke-width="4"><circle cx="90" cy="84" r="34"/><circle cx="200" cy="84" r="24"/></g>')
    s.add('<g fill="#8F9A9C"><circle cx="90" cy="84" r="10"/><circle cx="200" cy="84" r="8"/></g>')
    s.add('<path d="M120 84 H178" stroke="#2E3436" stroke-width="8" stroke-linecap="round"/>')
    s.highlight("M20 22 H200", "#FFFFFF", 5, 0.35)
    s.save(L, "machine.svg")

    # The wall lantern, unlit (150 x 230), and its flame (100 x 140) with a glow (400 x 400).
    s = Svg(150, 230)
    s.shape(rrect(50, 8, 50, 24, 8), ("#4E585A", "#2E3436", "#1E2224"), "lt")
    s.add('<path d="M75 0 V10" stroke="#2E3436" stroke-width="6"/>')
    s.add(f'<path d="M28 40 H122 L112 190 H38 Z" fill="{s.grad("gla", ("#E9EEEE", "#B8C4C4"))}" fill-opacity="0.7" stroke="#2E3436" stroke-width="5" stroke-linejoin="round"/>')
    s.add('<path d="M75 40 V190" stroke="#2E3436" stroke-width="4" opacity="0.6"/>')
    # empty: only the dish its candle stands in, so the glass plainly waits for one
    s.add('<path d="M56 188 Q75 176 94 188 Z" fill="#8F9A9C" stroke="#2E3436" stroke-width="3" stroke-linejoin="round"/>')
    s.add('<path d="M68 184 V176 H82 V184" fill="none" stroke="#2E3436" stroke-width="3"/>')
    s.shape(rrect(22, 188, 106, 30, 10), ("#4E585A", "#2E3436", "#1E2224"), "lb")
    s.save(L, "lantern.svg")
    # The candle (40 x 60): stuck in the log pile at first, then standing in the lantern's dish. Red wax with a
    # shaded round body, a dished top with drips down the side and a black wick, so it reads as a candle even small.
    s = Svg(40, 60)
    s.add(f'<path d="M7 20 V54 Q7 58 11 58 H29 Q33 58 33 54 V20 Z" fill="{s.grad("wx", ("#E8705A", "#A8321F"), 1, 0)}" stroke="#5E1C10" stroke-width="2.5"/>')
    s.add('<ellipse cx="20" cy="20" rx="13" ry="4.5" fill="#F08A74" stroke="#5E1C10" stroke-width="2.5"/>')
    s.add('<path d="M9 21 Q9 30 11 32 Q13 30 13 23 M25 22 Q26 34 28 36 Q30 34 30 22" fill="#F08A74" stroke="#5E1C10" stroke-width="1.5"/>')
    s.add('<path d="M12 34 V50" stroke="#FFD0C0" stroke-width="3" stroke-linecap="round" opacity="0.7"/>')
    s.add('<path d="M20 19 Q19 12 21 5" fill="none" stroke="#1E1410" stroke-width="3" stroke-linecap="round"/>')
    s.save(L, "candle.svg")
    s = Svg(100, 140)
    s.add(f'<path d="M50 8 C70 40 84 62 84 88 C84 116 68 132 50 132 C32 132 16 116 16 88 C16 62 34 46 50 8 Z" fill="{s.grad("fo", ("#FFE27A", "#F08A30"), 0, 1)}" stroke="#C8553D" stroke-width="4"/>')
    s.add('<path d="M50 56 C60 74 66 86 66 100 C66 114 58 122 50 122 C42 122 34 114 34 100 C34 86 42 76 50 56 Z" fill="#FFF6C8"/>')
    s.save(L, "flame.svg")
    s = Svg(400, 400)
    s.raw_def("fg", '<radialGradient id="fg" cx="0.5" cy="0.5" r="0.5"><stop offset="0" stop-color="#FFD070" stop-opacity="0.6"/><stop offset="0.4" stop-color="#FFB040" stop-opacity="0.25"/><stop offset="1" stop-color="#FFB040" stop-opacity="0"/></radialGradient>')
    s.add('<circle cx="200" cy="200" r="198" fill="url(#fg)"/>')
    s.save(L, "glow.svg")

    # The spark where the flints meet (160 x 160).
    s = Svg(160, 160)
    pts = []
    for i in range(16):
        r = 76 if i % 2 == 0 else 26
        a = math.radians(i * 22.5)
        pts.append(f"{80 + r * math.cos(a):.1f} {80 + r * math.sin(a):.1f}")
    s.add(f'<path d="M{" L".join(pts)} Z" fill="#FFF3A0" stroke="#F2A030" stroke-width="4" stroke-linejoin="round"/>')
    s.add('<circle cx="80" cy="80" r="18" fill="#FFFFFF"/>')
    s.save(L, "spark.svg")

    # A chalk drawing on the wall: the lever yanked down fast makes a spark (200 x 260).
    s = Svg(200, 260)
    s.add('<rect x="6" y="6" width="188" height="248" rx="16" fill="#2F4A3A" stroke="#4A2C10" stroke-width="8"/>')
    c = 'fill="none" stroke="#FBF4E6" stroke-width="7" stroke-linecap="round" stroke-linejoin="round" opacity="0.9"'
    s.add(f'<path d="M100 40 V170 M74 144 L100 176 L126 144" {c}/>')
    s.add(f'<path d="M56 56 V120 M40 80 V140 M144 56 V120 M160 80 V140" {c} stroke-dasharray="10 10"/>')
    s.add(f'<path d="M100 196 L108 214 L128 214 L112 226 L118 244 L100 233 L82 244 L88 226 L72 214 L92 214 Z" fill="#FFE27A" stroke="#FBF4E6" stroke-width="3" stroke-linejoin="round"/>')
    s.save(L, "chalkboard.svg")


# ---- props: quiet furnishings that tell each room's story, behind everything that can be used ------------------
# Each room's layout file says which props it hangs up or stands about, and where (decor: art, at); these draw them.

def _save(level, name, s):
    s.save(level, name)


def prop_clock(level):
    s = Svg(180, 180)
    s.shape(circle(86, 86, 76), BRASS, "rim")
    s.add(f'<circle cx="86" cy="86" r="60" fill="{s.grad("fc", ("#FFFBF0", "#EFE2C8"), radial=True)}" stroke="#8A6A1E" stroke-width="3"/>')
    for i in range(12):
        a = math.radians(i * 30)
        r0 = 48 if i % 3 else 42
        s.add(f'<path d="M{86 + r0 * math.sin(a):.1f} {86 - r0 * math.cos(a):.1f} L{86 + 54 * math.sin(a):.1f} {86 - 54 * math.cos(a):.1f}" stroke="#5E5040" stroke-width="{4 if i % 3 == 0 else 2}" stroke-linecap="round"/>')
    s.add('<path d="M86 86 L62 70 M86 86 L112 62" stroke="#3A2A1C" stroke-width="6" stroke-linecap="round"/>')
    s.add('<circle cx="86" cy="86" r="6" fill="#C9A443" stroke="#3A2A1C" stroke-width="2"/>')
    s.highlight("M36 60 a56 56 0 0 1 30 -30", "#FFFFFF", 5, 0.6)
    _save(level, "decor_clock.svg", s)


def prop_plant(level, name, pot=("#D88A60", "#A85E3A", "#5E2E18"), leaf="#5E9C5A", tall=True):
    h = 300 if tall else 220
    s = Svg(200, h)
    leaves = []
    rnd = random.Random(name)
    for i in range(9):
        a = -70 + i * 17.5 + rnd.uniform(-5, 5)
        ln = (150 if tall else 100) * rnd.uniform(0.75, 1.0)
        r = math.radians(a)
        tx, ty = 100 + ln * math.sin(r), h - 96 - ln * math.cos(r)
        cx, cy = 100 + ln * 0.5 * math.sin(r) - 24 * math.cos(r), h - 96 - ln * 0.5 * math.cos(r) - 10
        leaves.append(f'<path d="M100 {h - 96} Q{cx:.0f} {cy:.0f} {tx:.0f} {ty:.0f} Q{cx + 30 * math.cos(r):.0f} {cy + 16:.0f} 100 {h - 96} Z"/>')
    s.shape("".join(leaves), (lighter(leaf, 0.15), darker(leaf, 0.15), darker(leaf, 0.5)), "lf", sw=3)
    s.shape(path(f"M52 {h - 100} H148 L136 {h - 10} H64 Z"), pot, "pt")
    s.add(f'<rect x="46" y="{h - 108}" width="108" height="18" rx="6" fill="{lighter(pot[0], 0.1)}" stroke="{pot[2]}" stroke-width="4"/>')
    _save(level, name, s)


def lighter(c, t):
    r, g, b = (int(c[i:i + 2], 16) for i in (1, 3, 5))
    return "#%02X%02X%02X" % tuple(int(v + (255 - v) * t) for v in (r, g, b))


def darker(c, t):
    r, g, b = (int(c[i:i + 2], 16) for i in (1, 3, 5))
    return "#%02X%02X%02X" % tuple(int(v * (1 - t)) for v in (r, g, b))


def prop_frame(level, name, w, h, scene):
    """A small framed picture; scene draws inside the (x, y, w, h) of the canvas it is given."""
    s = Svg(w + 16, h + 16)
    s.shape(rrect(6, 6, w, h, 10), WOOD, "fr")
    ix, iy, iw, ih = 24, 24, w - 36, h - 36
    s.add(f'<rect x="{ix}" y="{iy}" width="{iw}" height="{ih}" rx="4" fill="#F6EBCF" stroke="#4A2C10" stroke-width="3"/>')
    s.add(scene(ix, iy, iw, ih))
    s.highlight(f"M16 14 H{w // 2}", "#FFE6BE", 4, 0.4)
    _save(level, name, s)


def scene_hills(x, y, w, h):
    return (f'<rect x="{x}" y="{y}" width="{w}" height="{h * 0.6:.0f}" fill="#CFE6EA"/>'
            f'<path d="M{x} {y + h * 0.7:.0f} Q{x + w * 0.3:.0f} {y + h * 0.35:.0f} {x + w * 0.6:.0f} {y + h * 0.65:.0f} T{x + w} {y + h * 0.55:.0f} V{y + h} H{x} Z" fill="#9FC27A" stroke="#5E7E3A" stroke-width="3"/>'
            f'<circle cx="{x + w * 0.78:.0f}" cy="{y + h * 0.25:.0f}" r="{h * 0.1:.0f}" fill="#F2C84A"/>')


def scene_flowers(x, y, w, h):
    out = f'<rect x="{x}" y="{y}" width="{w}" height="{h}" fill="#F3E4D0"/>'
    out += f'<path d="M{x + w * 0.35:.0f} {y + h} L{x + w * 0.45:.0f} {y + h * 0.5:.0f} M{x + w * 0.5:.0f} {y + h} L{x + w * 0.5:.0f} {y + h * 0.35:.0f} M{x + w * 0.65:.0f} {y + h} L{x + w * 0.58:.0f} {y + h * 0.55:.0f}" stroke="#5E8A44" stroke-width="4"/>'
    for fx, fy, c in ((0.45, 0.5, "#C8553D"), (0.5, 0.35, "#E0C060"), (0.58, 0.55, "#B07AC0")):
        out += f'<circle cx="{x + w * fx:.0f}" cy="{y + h * fy:.0f}" r="{min(w, h) * 0.09:.0f}" fill="{c}" stroke="#3A2A1C" stroke-width="2"/>'
    return out


def scene_portrait(x, y, w, h):
    return (f'<rect x="{x}" y="{y}" width="{w}" height="{h}" fill="#4E6A5C"/>'
            # the shoulders end at the bottom of the picture, inside the frame
            f'<path d="M{x + w * 0.12:.0f} {y + h} Q{x + w * 0.12:.0f} {y + h * 0.66:.0f} {x + w / 2:.0f} {y + h * 0.66:.0f} '
            f'Q{x + w * 0.88:.0f} {y + h * 0.66:.0f} {x + w * 0.88:.0f} {y + h} Z" fill="#8B5A2B" stroke="#3A2410" stroke-width="3"/>'
            f'<circle cx="{x + w / 2:.0f}" cy="{y + h * 0.42:.0f}" r="{w * 0.2:.0f}" fill="#F2D2B0" stroke="#5E4030" stroke-width="3"/>'
            f'<path d="M{x + w * 0.3:.0f} {y + h * 0.36:.0f} Q{x + w / 2:.0f} {y + h * 0.12:.0f} {x + w * 0.7:.0f} {y + h * 0.36:.0f}" fill="#5E3A1E" stroke="#3A2410" stroke-width="3"/>')


def scene_sea(x, y, w, h):
    return (f'<rect x="{x}" y="{y}" width="{w}" height="{h * 0.55:.0f}" fill="#F3C9A0"/>'
            f'<rect x="{x}" y="{y + h * 0.55:.0f}" width="{w}" height="{h * 0.45:.0f}" fill="#3F7C80"/>'
            f'<path d="M{x + w * 0.4:.0f} {y + h * 0.5:.0f} L{x + w * 0.5:.0f} {y + h * 0.15:.0f} L{x + w * 0.6:.0f} {y + h * 0.5:.0f} Z" fill="#FBF4E6" stroke="#3A2A1C" stroke-width="2"/>'
            f'<path d="M{x + w * 0.32:.0f} {y + h * 0.52:.0f} H{x + w * 0.68:.0f} L{x + w * 0.62:.0f} {y + h * 0.6:.0f} H{x + w * 0.38:.0f} Z" fill="#8B5A2B"/>')


def prop_globe(level):
    s = Svg(200, 280)
    s.shape(path("M70 262 H130 L118 240 H82 Z") + rrect(94, 170, 12, 74, 5), WOOD, "st")
    s.add('<path d="M40 100 A62 62 0 0 0 150 152" fill="none" stroke="#8A6A1E" stroke-width="8" stroke-linecap="round"/>')
    s.shape(circle(96, 100, 58), ("#8EC6C8", "#4E8E92", "#24484A"), "gl")
    s.add('<path d="M62 70 q16 -8 24 6 q10 18 -6 26 q-14 6 -10 22 q-12 -4 -14 -20 q-6 -20 6 -34 Z M112 66 q18 4 26 22 q6 16 -6 20 q-10 -10 -22 -6 q-8 -14 2 -36 Z M108 124 q14 2 18 14 q-8 12 -20 8 Z" fill="#B8C98A" stroke="#5E7A3A" stroke-width="2"/>')
    s.highlight("M56 80 a44 44 0 0 1 22 -24", "#FFFFFF", 5, 0.6)
    _save(level, "decor_globe.svg", s)


def prop_wheel(level):
    s = Svg(230, 230)
    spokes = "".join(f'<path d="M{112 + 34 * math.cos(math.radians(a)):.1f} {112 + 34 * math.sin(math.radians(a)):.1f} L{112 + 104 * math.cos(math.radians(a)):.1f} {112 + 104 * math.sin(math.radians(a)):.1f}"/>' for a in range(0, 360, 45))
    s.shadow(circle(112, 112, 80))
    s.add(f'<g stroke="#4A2C10" stroke-width="14" stroke-linecap="round">{spokes}</g>')
    s.add(f'<g stroke="#A36B35" stroke-width="7" stroke-linecap="round">{spokes}</g>')
    s.add('<circle cx="112" cy="112" r="80" fill="none" stroke="#4A2C10" stroke-width="22"/><circle cx="112" cy="112" r="80" fill="none" stroke="#A36B35" stroke-width="14"/>')
    s.shape(circle(112, 112, 30), BRASS, "hb")
    _save(level, "decor_wheel.svg", s)


def prop_film_cans(level):
    s = Svg(240, 170)
    for i, (x, y) in enumerate(((30, 110), (40, 76), (26, 42))):
        s.shape(f'<ellipse cx="{x + 88}" cy="{y + 14}" rx="90" ry="22"/>' + rrect(x - 2, y - 6, 180, 20, 8), STEEL, "cn%d" % i, sw=3)
        s.add(f'<ellipse cx="{x + 88}" cy="{y - 6}" rx="88" ry="20" fill="#9AA5A7" stroke="#3E4648" stroke-width="3"/>')
        s.add(f'<circle cx="{x + 88}" cy="{y - 6}" r="10" fill="#4E585A"/>')
    _save(level, "decor_film_cans.svg", s)


def prop_poster(level):
    s = Svg(176, 232)
    s.add('<g transform="scale(0.8)">')
    s.shape(rrect(8, 8, 196, 266, 8), ("#3A3050", "#241C34", "#140C1C"), "ps")
    s.add('<rect x="22" y="22" width="168" height="238" rx="4" fill="none" stroke="#E0C060" stroke-width="4"/>')
    s.add('<path d="M106 60 L118 96 H156 L126 118 L138 154 L106 132 L74 154 L86 118 L56 96 H94 Z" fill="#F2C84A" stroke="#8A6A1E" stroke-width="4" stroke-linejoin="round"/>')
    s.add('<rect x="40" y="186" width="132" height="46" rx="4" fill="#1A1420" stroke="#E0C060" stroke-width="3"/>')
    s.add('<g fill="#E0C060">' + "".join(f'<rect x="{48 + i * 22}" y="192" width="12" height="8" rx="2"/><rect x="{48 + i * 22}" y="218" width="12" height="8" rx="2"/>' for i in range(6)) + '</g>')
    s.add('</g>')
    _save(level, "decor_poster.svg", s)


def prop_dartboard(level):
    s = Svg(220, 220)
    s.shadow(circle(106, 106, 92))
    rings = [(92, "#2A1E14"), (80, "#F4E9D4"), (64, "#2A1E14"), (52, "#C8553D"), (40, "#F4E9D4"), (26, "#2F6F73"), (10, "#C8553D")]
    for r, c in rings:
        s.add(f'<circle cx="106" cy="106" r="{r}" fill="{c}" stroke="#140C06" stroke-width="3"/>')
    s.add('<path d="M150 62 L120 92" stroke="#3A2A1C" stroke-width="5" stroke-linecap="round"/><path d="M150 62 l14 -4 l-4 14 Z" fill="#C8553D"/>')
    _save(level, "decor_dartboard.svg", s)


def prop_game_boxes(level):
    s = Svg(260, 170)
    for i, (x, y, w, h, ramp) in enumerate(((20, 100, 220, 54, TEAL), (34, 58, 190, 46, RED), (48, 22, 160, 40, BRASS))):
        s.shape(rrect(x, y, w, h, 8), ramp, "bx%d" % i, sw=3)
        s.add(f'<rect x="{x + 10}" y="{y + 10}" width="{w - 20}" height="{h - 20}" rx="4" fill="none" stroke="#FFFFFF" stroke-width="3" opacity="0.5"/>')
    _save(level, "decor_game_boxes.svg", s)


def prop_rug(level, name, ramp, w=560, h=120):
    s = Svg(w, h)
    s.add(f'<ellipse cx="{w / 2:.0f}" cy="{h / 2 + 6:.0f}" rx="{w / 2 - 10:.0f}" ry="{h / 2 - 10:.0f}" fill="#000000" opacity="0.15"/>')
    s.add(f'<ellipse cx="{w / 2:.0f}" cy="{h / 2:.0f}" rx="{w / 2 - 12:.0f}" ry="{h / 2 - 14:.0f}" fill="{s.grad("rg", ramp, 0, 1)}" stroke="{ramp[2]}" stroke-width="4"/>')
    s.add(f'<ellipse cx="{w / 2:.0f}" cy="{h / 2:.0f}" rx="{w / 2 - 44:.0f}" ry="{h / 2 - 30:.0f}" fill="none" stroke="#FBF4E6" stroke-width="4" opacity="0.5"/>')
    _save(level, name, s)


def prop_porthole(level):
    s = Svg(230, 230)
    s.shape(circle(112, 112, 100), BRASS, "ph")
    s.add(f'<circle cx="112" cy="112" r="74" fill="{s.grad("sea", ("#CFEAF0", "#5E9EA2"), 0, 1)}" stroke="#8A6A1E" stroke-width="5"/>')
    s.add('<path d="M40 130 q24 -10 48 0 t48 0 t48 0" fill="none" stroke="#FFFFFF" stroke-width="4" opacity="0.7"/>')
    s.add('<path d="M120 78 q8 -8 16 0 q8 -8 16 0" fill="none" stroke="#3A2A1C" stroke-width="3" stroke-linecap="round"/>')
    s.add('<g fill="#C9A443" stroke="#8A6A1E" stroke-width="2">' + "".join(f'<circle cx="{112 + 88 * math.cos(math.radians(a)):.1f}" cy="{112 + 88 * math.sin(math.radians(a)):.1f}" r="6"/>' for a in range(0, 360, 45)) + '</g>')
    s.highlight("M66 70 a64 64 0 0 1 34 -22", "#FFFFFF", 6, 0.7)
    _save(level, "decor_porthole.svg", s)


def prop_life_ring(level):
    s = Svg(200, 200)
    s.shadow(circle(96, 96, 82))
    s.add('<circle cx="96" cy="96" r="64" fill="none" stroke="#3A2A1C" stroke-width="44"/>')
    s.add('<circle cx="96" cy="96" r="64" fill="none" stroke="#FBF4E6" stroke-width="36"/>')
    s.add('<circle cx="96" cy="96" r="64" fill="none" stroke="#C8553D" stroke-width="36" stroke-dasharray="50.3 50.3"/>')
    s.add('<circle cx="96" cy="96" r="64" fill="none" stroke="#C9A46A" stroke-width="4" stroke-dasharray="10 8"/>')
    _save(level, "decor_life_ring.svg", s)


def prop_rope_coil(level):
    s = Svg(220, 120)
    s.add('<ellipse cx="108" cy="70" rx="96" ry="40" fill="#000000" opacity="0.15"/>')
    for i, (rx, ry) in enumerate(((92, 36), (72, 28), (52, 20))):
        s.add(f'<ellipse cx="104" cy="{62 - i * 6}" rx="{rx}" ry="{ry}" fill="none" stroke="#6E451F" stroke-width="18"/>')
        s.add(f'<ellipse cx="104" cy="{62 - i * 6}" rx="{rx}" ry="{ry}" fill="none" stroke="#C9A46A" stroke-width="10" stroke-dasharray="8 6"/>')
    _save(level, "decor_rope.svg", s)


def prop_kite(level):
    s = Svg(230, 330)
    s.add('<path d="M112 210 C90 250 140 270 110 320" fill="none" stroke="#5E5040" stroke-width="4"/>')
    for i, c in enumerate(("#C8553D", "#E0C060", "#2F6F73")):
        y = 240 + i * 26
        s.add(f'<path d="M{104 + (i % 2) * 8} {y} l-14 -8 l0 16 Z M{104 + (i % 2) * 8} {y} l14 -8 l0 16 Z" fill="{c}"/>')
    s.shape(path("M112 14 L190 100 L112 214 L34 100 Z"), RED, "kt")
    s.add('<path d="M112 14 V214 M34 100 H190" stroke="#6E2A1A" stroke-width="4"/>')
    s.add('<path d="M112 14 L190 100 L112 100 Z" fill="#E0C060" opacity="0.85"/><path d="M112 100 L34 100 L112 214 Z" fill="#2F6F73" opacity="0.85"/>')
    _save(level, "decor_kite.svg", s)


def prop_toy_train(level):
    s = Svg(290, 150)
    s.shape(rrect(20, 50, 110, 60, 10) + rrect(90, 20, 40, 40, 6) + rrect(36, 26, 22, 30, 4), RED, "lo", sw=4)
    s.shape(rrect(150, 56, 110, 54, 10), TEAL, "wg", sw=4)
    s.add('<path d="M130 90 H150" stroke="#3A2A1C" stroke-width="6"/>')
    for x in (44, 104, 172, 236):
        s.shape(circle(x, 118, 18), DARK, "wh%d" % x, sw=3, shadow=False)
        s.add(f'<circle cx="{x}" cy="118" r="6" fill="#E0C060"/>')
    _save(level, "decor_train.svg", s)


def prop_crates(level):
    s = Svg(270, 260)
    def crate(x, y, w, h, gid):
        s.shape(rrect(x, y, w, h, 8), WOODL, gid)
        s.add(f'<path d="M{x + 10} {y + 10} L{x + w - 10} {y + h - 10} M{x + w - 10} {y + 10} L{x + 10} {y + h - 10}" stroke="#6E451F" stroke-width="8" opacity="0.6"/>')
        s.add(f'<rect x="{x + 8}" y="{y + 8}" width="{w - 16}" height="{h - 16}" rx="4" fill="none" stroke="#6E451F" stroke-width="6" opacity="0.6"/>')
    crate(10, 110, 150, 140, "c1")
    crate(150, 140, 110, 110, "c2")
    crate(40, 10, 110, 104, "c3")
    _save(level, "decor_crates.svg", s)


def prop_oil_lamp(level):
    s = Svg(130, 230)
    s.add('<path d="M64 0 V30" stroke="#2E3436" stroke-width="5"/>')
    s.add('<path d="M40 36 Q64 14 88 36" fill="none" stroke="#2E3436" stroke-width="5"/>')
    s.shape(path("M34 40 H94 L86 150 H42 Z"), ("#E9EEEE", "#B8C4C4", "#2E3436"), "gl")
    s.add('<path d="M64 130 V104" stroke="#3A2A1C" stroke-width="3"/>')
    s.shape(rrect(30, 150, 68, 52, 12), STEEL, "bs")
    s.shape(rrect(24, 196, 80, 20, 8), ("#4E585A", "#2E3436", "#1E2224"), "ft")
    _save(level, "decor_oil_lamp.svg", s)


def prop_small_window(level):
    s = Svg(240, 210)
    s.shape(rrect(8, 8, 220, 190, 14), WOOD, "wf")
    s.add(f'<rect x="26" y="26" width="184" height="154" rx="6" fill="{s.grad("sky", ("#BFE0EE", "#F6E7C8"), 0, 1)}" stroke="#4A2C10" stroke-width="3"/>')
    s.add('<path d="M40 160 Q90 120 140 150 T210 140 V180 H26 V166 Z" fill="#9FC27A" opacity="0.8"/>')
    s.add('<g stroke="#3E4648" stroke-width="8" stroke-linecap="round">' + "".join(f'<path d="M{62 + i * 40} 30 V176"/>' for i in range(4)) + '</g>')
    s.add('<g stroke="#9AA5A7" stroke-width="3" stroke-linecap="round">' + "".join(f'<path d="M{60 + i * 40} 34 V172"/>' for i in range(4)) + '</g>')
    _save(level, "decor_window.svg", s)


def prop_toolbox(level):
    s = Svg(240, 160)
    s.add('<path d="M70 50 V26 Q70 14 82 14 H150 Q162 14 162 26 V50" fill="none" stroke="#2E3436" stroke-width="12"/>')
    s.shape(rrect(14, 46, 206, 96, 12), RED, "tb")
    s.add('<rect x="14" y="70" width="206" height="10" fill="#6E2A1A" opacity="0.5"/>')
    s.shape(rrect(100, 62, 34, 24, 5), STEEL, "lt", sw=3, shadow=False)
    s.add('<path d="M30 40 L60 10" stroke="#8A6A1E" stroke-width="8" stroke-linecap="round"/><path d="M188 40 L206 6" stroke="#7E8A8C" stroke-width="10" stroke-linecap="round"/>')
    _save(level, "decor_toolbox.svg", s)


def prop_books(level):
    s = Svg(200, 170)
    books = [(14, 124, 172, 30, "#2F6F73"), (26, 94, 150, 30, "#C8553D"), (8, 64, 160, 30, "#E0C060"), (34, 34, 130, 30, "#5E8A44")]
    for i, (x, y, w, h, c) in enumerate(books):
        s.shape(rrect(x, y, w, h, 6), (lighter(c, 0.15), darker(c, 0.15), darker(c, 0.55)), "bk%d" % i, sw=3)
        s.add(f'<rect x="{x + w - 24}" y="{y + 6}" width="14" height="{h - 12}" rx="2" fill="#FBF4E6" opacity="0.7"/>')
    s.add('<path d="M150 30 L176 4" stroke="#C9A443" stroke-width="8" stroke-linecap="round"/><path d="M176 4 l6 -2 l-2 6 Z" fill="#3A2A1C"/>')
    _save(level, "decor_books.svg", s)


def prop_armchair(level):
    s = Svg(300, 280)
    ramp = ("#C07A5A", "#8E4E36", "#4A2418")
    s.shape(rrect(40, 20, 220, 160, 40), ramp, "bk")
    s.shape(rrect(10, 110, 60, 130, 26) + rrect(230, 110, 60, 130, 26), ramp, "ar")
    s.shape(rrect(60, 150, 180, 80, 20), (lighter(ramp[0], 0.1), ramp[0], ramp[2]), "st")
    s.add('<g fill="#4A2C10"><rect x="34" y="236" width="20" height="32" rx="5"/><rect x="246" y="236" width="20" height="32" rx="5"/></g>')
    s.add('<g fill="#E0C060"><circle cx="110" cy="70" r="5"/><circle cx="150" cy="60" r="5"/><circle cx="190" cy="70" r="5"/></g>')
    _save(level, "decor_armchair.svg", s)


def prop_logs(level):
    s = Svg(250, 140)
    for i, (x, y) in enumerate(((20, 70), (100, 70), (180, 70), (60, 20), (140, 20))):
        s.shape(rrect(x - 6, y + 6, 70, 48, 22), WOOD, "lg%d" % i, sw=3)
        s.add(f'<ellipse cx="{x + 20}" cy="{y + 30}" rx="20" ry="22" fill="#D8A870" stroke="#4A2C10" stroke-width="3"/>')
        s.add(f'<ellipse cx="{x + 20}" cy="{y + 30}" rx="9" ry="10" fill="none" stroke="#8B5A2B" stroke-width="3"/>')
    _save(level, "decor_logs.svg", s)


def prop_bucket(level):
    s = Svg(160, 170)
    s.add('<path d="M28 50 Q80 -10 132 50" fill="none" stroke="#3E4648" stroke-width="6"/>')
    s.shape(path("M22 52 H138 L124 156 H36 Z"), STEEL, "bk")
    s.add('<ellipse cx="80" cy="54" rx="56" ry="12" fill="#5E9EA2" stroke="#3E4648" stroke-width="4"/>')
    s.add('<g stroke="#3E4648" stroke-width="4" opacity="0.6"><path d="M28 92 H132"/><path d="M32 128 H128"/></g>')
    _save(level, "decor_bucket.svg", s)


def prop_tongs(level):
    s = Svg(170, 280)
    s.shape(rrect(20, 12, 130, 28, 8), WOOD, "rk")
    s.add('<g fill="#4E585A"><circle cx="50" cy="40" r="6"/><circle cx="120" cy="40" r="6"/></g>')
    s.add('<path d="M50 44 L40 230 M50 44 L62 228" stroke="#2E3436" stroke-width="8" stroke-linecap="round"/>')
    s.add('<path d="M40 230 l-8 18 M62 228 l8 18" stroke="#2E3436" stroke-width="8" stroke-linecap="round"/>')
    s.shape(rrect(112, 44, 14, 150, 6), WOOD, "hd")
    s.shape(rrect(90, 190, 58, 36, 6), STEEL, "hm")
    _save(level, "decor_tongs.svg", s)


def decor():
    prop_clock("l30")
    prop_plant("l30", "decor_fern.svg")
    prop_frame("l30", "decor_flowers.svg", 170, 210, scene_flowers)

    prop_globe("l31")
    prop_wheel("l31")
    prop_frame("l31", "decor_hills.svg", 200, 160, scene_hills)

    prop_film_cans("l32")
    prop_poster("l32")

    prop_porthole("l33")
    prop_life_ring("l33")
    prop_rope_coil("l33")

    prop_crates("l35")
    prop_oil_lamp("l35")
    prop_small_window("l35")

    prop_dartboard("l36")
    prop_game_boxes("l36")
    prop_rug("l36", "decor_rug.svg", ("#B04A33", "#8E3A26", "#5E2418"))

    prop_toolbox("l37")

    prop_books("l38")

    prop_armchair("l40")
    prop_frame("l40", "decor_landscape.svg", 210, 170, scene_hills)
    prop_rug("l40", "decor_rug.svg", ("#3F8C90", "#2A6265", "#1C4548"), 620, 130)

    prop_plant("l41", "decor_palm.svg", pot=("#E0C060", "#B09030", "#5E4A10"), leaf="#4E8A4A")
    prop_frame("l41", "decor_portrait.svg", 170, 220, scene_portrait)
    # hills, not a boat: a picture of a boat beside the numbered sails would read as one more thing to count
    prop_frame("l41", "decor_hills.svg", 200, 150, scene_hills)

    prop_logs("l42")
    prop_bucket("l42")
    prop_tongs("l42")

    prop_kite("l43")
    prop_toy_train("l43")
    prop_plant("l43", "decor_plant.svg", pot=("#E88AA0", "#B85A70", "#5E2434"), leaf="#5E9C5A", tall=False)


if __name__ == "__main__":
    room_l30()
    room_l31()
    room_l32()
    room_l33()
    room_l35()
    rooms_l36_43()
    room_l37()
    rooms_l38_41()
    room_l40()
    room_l42()
    decor()
