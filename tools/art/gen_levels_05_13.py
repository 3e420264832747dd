"""Art for levels 5-8 and 10-13: writes src/Hollowquay.Content/Assets/Art/levels/lNN/*.svg.

Run from anywhere: python3 tools/art/gen_levels_05_13.py   (standard library only, deterministic)
Sizes are in 1080-scale pixels (150 px = one world unit); every file's width/height equals its viewBox.
The sizes and places the rooms' builders also use come from the rooms' layout files (roomlayout.py).
"""
import math
import os
import sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
import roomlayout  # noqa: E402
import gen_room  # noqa: E402
from svgkit import (BRASS, CREAM, INK, RED, STROKE, TEAL, WOOD_DARK, WOOD_LIGHT, circle, darker, ellipse,  # noqa: E402
                    group, lighter, lin, mix, n, outline_of, path, rad, rect, shadow, shift, svg, write)

ROOT = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..", "src", "Hollowquay.Content", "Assets",
                    "Art", "levels")
SILVER = "#C9CED3"
GLASS = "#CFE6E4"

L05, L06, L07, L08 = (roomlayout.load(n) for n in (5, 6, 7, 8))
L10, L11, L12, L13 = (roomlayout.load(n) for n in (10, 11, 12, 13))


def grad(id_, c, t=0.22, x2=0.35, y2=1):
    """The one soft gradient of a shape: lighter at the upper left, a little darker at the lower right."""
    return lin(id_, [(0, lighter(c, t)), (1, darker(c, t * 0.6))], 0, 0, x2, y2)


def stroke(c, w=STROKE):
    return dict(stroke=outline_of(c), stroke_width=w, stroke_linejoin="round")


def poly(points):
    return "M" + "L".join("%s %s" % (n(x), n(y)) for x, y in points) + "Z"


def rrect_path(x, y, w, h, r):
    return ("M%s %sH%sQ%s %s %s %sV%sQ%s %s %s %sH%sQ%s %s %s %sV%sQ%s %s %s %sZ"
            % (n(x + r), n(y), n(x + w - r), n(x + w), n(y), n(x + w), n(y + r), n(y + h - r), n(x + w), n(y + h),
               n(x + w - r), n(y + h), n(x + r), n(x), n(y + h), n(x), n(y + h - r), n(y + r), n(x), n(y), n(x + r),
               n(y)))


def highlight(d, w=5, op=0.55):
    return path(d, fill="none", stroke="#FFF", stroke_width=w, stroke_linecap="round", opacity=op)


# ---- keys -----------------------------------------------------------------------------------------

KEY_BOW = (34, 36, 28)
KEY_SHAFT = "M58 28H138Q144 28 144 34V42H136V60H124V42H116V54H104V42H58Z"


def key_svg(colour=BRASS, size=130, gid="kb"):
    """A key lying corner to corner in a square box (inventory slots are square): bow ring, shaft, two teeth."""
    bx, by, br = KEY_BOW
    o = outline_of(colour)
    shapes = circle(bx, by, br) + path(KEY_SHAFT)
    turn = "translate(%s %s) rotate(-40) scale(0.8) translate(-78 -36)" % (n(size / 2), n(size / 2))
    body = (group(group(shapes, transform=turn), transform="translate(4 5)", fill="#000", opacity="0.18")
            + group(group(shapes, fill="url(#%s)" % gid, stroke=o, stroke_width=STROKE, stroke_linejoin="round")
                    + circle(bx, by, 11, fill=mix(colour, "#3A2410", 0.55), stroke=o, stroke_width=3)
                    + highlight("M16 26Q22 14 34 12", 4, 0.7)
                    + highlight("M64 31H128", 3, 0.45), transform=turn))
    return svg(size, size, body, grad(gid, colour, 0.3))


# ---- level 5: dishes on a shelf -------------------------------------------------------------------

def wall_shelf(w, h, top, plank_h=34, brackets=(0.18, 0.82)):
    """A shelf on brackets; its plank's top edge is top px below the picture's top."""
    wood = WOOD_LIGHT
    o = outline_of(wood)
    parts = []
    for fx in brackets:
        bx = w * fx
        parts.append(path("M%s %sH%sV%sQ%s %s %s %sZ" % (n(bx - 14), n(plank_h + top), n(bx + 14), n(plank_h + 14),
                                                          n(bx + 14), n(h - 24), n(bx - 14), n(h - 8)),
                          fill="url(#br)", **stroke(wood)))
    plank = rect(4, top, w - 8, plank_h, 8, fill="url(#pl)", **stroke(wood))
    body = (shadow("".join(parts) + rect(4, top, w - 8, plank_h, 8), 6, 10)
            + "".join(parts) + plank
            + highlight("M16 14H%s" % n(w - 20), 4, 0.4)
            + rect(10, top + plank_h - 9, w - 20, 4, fill=o, opacity="0.25"))
    defs = grad("pl", mix(wood, "#B07A42", 0.3), 0.25, 0, 1) + grad("br", darker(wood, 0.1), 0.2)
    return svg(w, h, body, defs)


L05_DISHES = {d["name"]: d for d in L05["dishes"]}


def teapot(broken=False):
    w, h = L05_DISHES["Teapot"]["picture"]
    c = "#F1E4CC"
    band = TEAL
    o = outline_of(c)
    if broken:
        return svg(w, h, shards(w, h, [c, c, band, c, band], seed=3), "")
    body = ("M46 46Q40 120 86 122Q132 120 126 46Z")
    spout = "M124 70Q150 64 160 38L166 42Q160 78 124 96Z"
    handle = "M48 56Q14 56 18 84Q22 108 52 104L54 94Q32 96 30 82Q28 68 48 68Z"
    lid = "M56 46Q86 24 116 46Z"
    knob = circle(86, 26, 9)
    shapes = path(body) + path(spout) + path(handle) + path(lid) + knob
    out = (shadow(shapes, 5, 6)
           + path(spout, fill="url(#tp)", **stroke(c)) + path(handle, fill="url(#tp)", **stroke(c))
           + path(body, fill="url(#tp)", **stroke(c))
           + path("M44 78Q86 90 128 78L127 92Q86 104 45 92Z", fill=band, opacity="0.9")
           + path(lid, fill="url(#tp)", **stroke(c)) + circle(86, 26, 9, fill=BRASS, **stroke(BRASS))
           + highlight("M58 62Q56 90 70 108", 6, 0.6))
    return svg(w, h, out, grad("tp", c, 0.15))


def vase(name, c, neck, belly, seed, broken):
    w, h = L05_DISHES[name]["picture"]
    foot = h - L05["dishFoot"]
    o = outline_of(c)
    if broken:
        return svg(w, h, shards(w, h, [c, darker(c, 0.15), c, lighter(c, 0.2), c], seed=seed), "")
    cx = w / 2
    top = 8
    d = ("M%s %sQ%s %s %s %sQ%s %s %s %sQ%s %s %s %sQ%s %s %s %sQ%s %s %s %sZ"
         % (n(cx - neck), n(top), n(cx - neck), n(h * 0.3), n(cx - belly), n(h * 0.62),
            n(cx - belly * 0.9), n(foot), n(cx), n(foot),
            n(cx + belly * 0.9), n(foot), n(cx + belly), n(h * 0.62),
            n(cx + neck), n(h * 0.3), n(cx + neck), n(top),
            n(cx), n(top + 8), n(cx - neck), n(top)))
    lip = rect(cx - neck - 6, top - 4, 2 * neck + 12, 14, 6)
    out = (shadow(path(d) + lip, 5, 6)
           + path(d, fill="url(#vs)", **stroke(c))
           + path("M%s %sQ%s %s %s %s" % (n(cx - belly * 0.95), n(h * 0.58), n(cx), n(h * 0.66), n(cx + belly * 0.95),
                                          n(h * 0.58)), fill="none", stroke=lighter(c, 0.5), stroke_width=6,
                  opacity="0.7")
           + rect(cx - neck - 6, top - 4, 2 * neck + 12, 14, 6, fill="url(#vs)", **stroke(c))
           + highlight("M%s %sQ%s %s %s %s" % (n(cx - belly * 0.55), n(h * 0.45), n(cx - belly * 0.7), n(h * 0.7),
                                               n(cx - belly * 0.45), n(h * 0.86)), 6, 0.55))
    return svg(w, h, out, grad("vs", c, 0.22))


def jug(broken=False):
    w, h = L05_DISHES["Jug"]["picture"]
    c = TEAL
    if broken:
        return svg(w, h, shards(w, h, [c, lighter(c, 0.2), c, darker(c, 0.1), CREAM], seed=7), "")
    body = "M30 22L36 120Q38 132 64 132Q90 132 92 120L98 22Q64 30 30 22Z"
    spout = "M22 14Q30 8 40 20L34 30Z"
    handle = "M96 40Q126 40 124 74Q122 104 92 106L92 94Q110 92 111 74Q112 54 96 54Z"
    out = (shadow(path(body) + path(handle), 5, 6)
           + path(handle, fill="url(#jg)", **stroke(c))
           + path(body, fill="url(#jg)", **stroke(c))
           + path(spout, fill="url(#jg)", **stroke(c))
           + path("M35 70Q64 78 95 70", fill="none", stroke=CREAM, stroke_width=8, opacity="0.8")
           + path("M36 86Q64 94 94 86", fill="none", stroke=CREAM, stroke_width=4, opacity="0.6")
           + highlight("M46 36Q44 80 52 116", 6, 0.5))
    return svg(w, h, out, grad("jg", c, 0.25))


def shards(w, h, colours, seed):
    """A little heap of broken pieces on the floor, along the bottom of the same box the whole dish used."""
    import random
    rnd = random.Random(seed)
    out = [ellipse(w / 2 + 4, h - 8, w * 0.46, 9, fill="#000", opacity="0.18")]
    pieces = []
    for i, c in enumerate(colours * 2):
        cx = w * (0.16 + 0.68 * rnd.random())
        cy = h - 14 - rnd.random() * 16
        r = 10 + rnd.random() * 14
        a0 = rnd.random() * math.pi
        k = rnd.choice((3, 4))
        pts = []
        for j in range(k):
            a = a0 + j * 2 * math.pi / k + rnd.uniform(-0.4, 0.4)
            rr = r * rnd.uniform(0.6, 1.1)
            pts.append((cx + rr * math.cos(a), cy + rr * 0.55 * math.sin(a)))
        pieces.append((cy, path(poly(pts), fill=c, **stroke(c, 3))))
    for _, p in sorted(pieces, key=lambda t: t[0]):
        out.append(p)
    return "".join(out)


# ---- level 6: lamps and keypad --------------------------------------------------------------------

def sconce(empty=False):
    """A brass sconce with its bulb; empty, only its threaded socket stands in the cup, dark."""
    w, h = L06["sconcePicture"]
    b = BRASS
    plate = rrect_path(55, 120, 40, 80, 16)
    px, py = L06["pilot"]
    arm = "M70 150H80V118H70Z"
    cup = "M42 118Q75 136 108 118L100 104H50Z"
    bulb = SCONCE_BULB
    socket = (rect(60, 80, 30, 28, 4, fill="#5E5A52", stroke=INK, stroke_width=3)
              + "".join(path("M60 %sH90" % n(y), stroke="#8F897C", stroke_width=3) for y in (88, 96))
              + rect(68, 74, 14, 8, 3, fill="#3A362F"))
    glass = (path(bulb, fill="url(#gl)", **stroke("#D9D2C0"))
             + path("M62 104Q60 74 75 60Q90 74 88 104", fill="none", stroke=darker(b, 0.2), stroke_width=3,
                    opacity="0.6"))
    out = (shadow(path(plate) + ("" if empty else path(bulb)) + path(cup), 5, 7)
           + path(plate, fill="url(#sb)", **stroke(b)) + path(arm, fill="url(#sb)", **stroke(b, 3))
           + (socket if empty else glass)
           + path(cup, fill="url(#sb)", **stroke(b))
           # the pilot light's glass, dark until its lamp's turn comes
           + circle(px, py, 11, fill="#6B3A22", stroke=darker(b, 0.45), stroke_width=3)
           + circle(px - 3, py - 4, 3, fill="#FFF", opacity="0.35")
           + ("" if empty else highlight("M50 40Q56 24 70 22", 6, 0.8)))
    defs = grad("sb", b, 0.25) + lin("gl", [(0, "#FFFDF6"), (1, "#E8E0CC")], 0, 0, 0.4, 1)
    return svg(w, h, out, defs)


def spare_bulb():
    """Room 6: a spare bulb lying on the crate, its threaded brass base showing (110 x 130)."""
    w, h = 110, 130
    out = (shadow(path("M55 8Q98 12 96 52Q94 80 78 88H32Q16 80 14 52Q12 12 55 8Z"), 4, 5)
           + path("M55 8Q98 12 96 52Q94 80 78 88H32Q16 80 14 52Q12 12 55 8Z", fill="url(#sg)", **stroke("#D9D2C0"))
           + path("M43 86Q41 60 55 48Q69 60 67 86", fill="none", stroke=darker(BRASS, 0.2), stroke_width=3, opacity="0.6")
           + rect(36, 86, 38, 30, 5, fill="url(#sbb)", **stroke(BRASS, 3))
           + "".join(path("M36 %sH74" % n(y), stroke=darker(BRASS, 0.35), stroke_width=3) for y in (95, 104))
           + rect(48, 116, 14, 8, 3, fill="#3A362F")
           + highlight("M30 34Q36 18 50 16", 5, 0.85))
    defs = lin("sg", [(0, "#FFFDF6"), (1, "#E8E0CC")], 0, 0, 0.4, 1) + grad("sbb", BRASS, 0.3)
    return svg(w, h, out, defs)


def pilot_lit():
    """The pilot light of a sconce while its lamp counts: a small warm red glass with its halo."""
    w, h = L06["pilotPicture"]
    out = (circle(w / 2, h / 2, w / 2, fill="url(#ph)")
           + circle(w / 2, h / 2, 11, fill="url(#pg)", stroke="#B8452F", stroke_width=3)
           + circle(w / 2 - 3, h / 2 - 4, 3, fill="#FFF", opacity="0.8"))
    defs = (rad("ph", [(0, "#FFB07A", 0.9), (0.45, "#FF7A4A", 0.45), (1, "#FF7A4A", 0)])
            + rad("pg", [(0, "#FFE2B8"), (0.6, "#FF7A4A"), (1, "#D8553A")], 0.4, 0.4, 0.7))
    return svg(w, h, out, defs)


SCONCE_BULB = "M75 12Q120 16 118 64Q116 98 100 106H50Q34 98 32 64Q30 16 75 12Z"


def lamp_glow():
    """The lit bulb with its halo, centred on the bulb of the sconce (the layout's bulb centre on the sconce)."""
    s = 320
    bx, by = L06["bulbCentre"]
    bulb = group(path(SCONCE_BULB, fill="url(#lb2)", stroke="#E0A93A", stroke_width=3)
                 + path("M62 104Q60 74 75 60Q90 74 88 104", fill="none", stroke="#FFF9E0", stroke_width=4)
                 + highlight("M50 40Q56 24 70 22", 6, 0.9),
                 transform="translate(%s %s)" % (n(s / 2 - bx), n(s / 2 - by)))
    out = circle(s / 2, s / 2, s / 2, fill="url(#lg)") + bulb
    defs = (rad("lg", [(0, "#FFF2A8", 0.95), (0.35, "#FFD86A", 0.55), (1, "#FFC040", 0)])
            + rad("lb2", [(0, "#FFFDF0"), (0.55, "#FFE48A"), (1, "#F7BE4A")], 0.45, 0.4, 0.7))
    return svg(s, s, out, defs)


def keypad_plate(colour, frame, keypad, cols=3, rows=4):
    """The wall plate the digit keys sit on, with a little screen at the top for the typed digits; its cells,
    border, screen band and the screen's middle as the room's layout gives them."""
    cw, ch = keypad["cell"]
    margin, screen_h = keypad["margin"], keypad["screenBand"]
    w = cols * cw + 2 * margin
    h = rows * ch + 2 * margin + screen_h
    o = outline_of(frame)
    out = (shadow(rect(4, 4, w - 8, h - 8, 26), 7, 10)
           + rect(4, 4, w - 8, h - 8, 26, fill="url(#kf)", stroke=o, stroke_width=STROKE)
           + rect(18, 18, w - 36, h - 36, 18, fill="url(#kp)", stroke=outline_of(colour), stroke_width=3)
           + highlight("M30 %sV40Q30 30 40 30H%s" % (n(h - 40), n(w - 40)), 4, 0.35))
    if screen_h:
        glass_h = screen_h - 24
        out += (rect(margin - 4, keypad["screenCentre"] - glass_h / 2, w - 2 * margin + 8, glass_h, 12, fill="#1E2A22",
                     stroke=INK, stroke_width=STROKE)
                + rect(margin + 6, margin + 2, w - 2 * margin - 12, 10, 5, fill="#FFF", opacity="0.08"))
    screws = "".join(circle(x, y, 6) for x in (34, w - 34) for y in (h - 34,))
    out += group(screws, fill=lighter(frame, 0.2), stroke=o, stroke_width=2)
    defs = grad("kf", frame, 0.25) + grad("kp", colour, 0.12)
    return svg(w, h, out, defs)


# ---- level 7: the cupboard on its rail ------------------------------------------------------------

CW, CH = L07["cupboardPicture"]     # the cupboard, px (2.4 x 3 units)
HATCH = L07["hatchSide"]            # the small door, px
# the niche behind the small door, in cupboard pixels (left column): 0.8 x 0.8 units
NICHE_X, NICHE_Y = L07["niche"]
WHEEL_Y = L07["wheelY"]             # the hanger wheels that run on the rail


def cupboard_back():
    wood = mix(WOOD_LIGHT, "#B07A42", 0.15)
    o = outline_of(wood)
    out = [shadow(rect(6, 14, CW - 12, CH - 20, 14), 8, 10),
           rect(6, 14, CW - 12, CH - 20, 14, fill="url(#cw)", stroke=o, stroke_width=STROKE),
           # the cornice and the hanger wheels that run on the rail
           rect(0, 16, CW, 28, 10, fill="url(#cc)", stroke=o, stroke_width=STROKE),
           circle(70, WHEEL_Y, 10, fill="#7D8288", stroke=INK, stroke_width=3),
           circle(CW - 70, WHEEL_Y, 10, fill="#7D8288", stroke=INK, stroke_width=3),
           # right column: a tall door with a brass pull
           rect(178, 56, 160, CH - 90, 10, fill="url(#cd)", stroke=o, stroke_width=3),
           rect(196, 76, 124, CH - 130, 8, fill="none", stroke=lighter(wood, 0.25), stroke_width=3, opacity="0.6"),
           rect(196, 200, 16, 60, 8, fill=BRASS, **stroke(BRASS, 3)),
           # left column: the niche (the drawer and board above it are the front layer)
           rect(NICHE_X - 6, NICHE_Y - 6, HATCH + 12, HATCH + 12, 10, fill=darker(wood, 0.3), stroke=o,
                stroke_width=3),
           rect(NICHE_X, NICHE_Y, HATCH, HATCH, 6, fill="url(#ni)"),
           # the grip on the cupboard's left side, where a finger pulls it along
           rect(8, 180, 20, 110, 10, fill=BRASS, **stroke(BRASS, 3)),
           highlight("M12 190V280", 3, 0.6),
           rect(12, CH - 14, CW - 24, 10, 4, fill=o, opacity="0.5"),
           highlight("M20 52V%s" % n(CH - 30), 4, 0.3)]
    defs = (grad("cw", wood, 0.2) + grad("cd", lighter(wood, 0.08), 0.2) + grad("cc", darker(wood, 0.05), 0.25)
            + lin("ni", [(0, "#1E130A"), (1, "#3E2A18")], 0, 0, 0, 1))
    return svg(CW, CH, "".join(out), defs)


def cupboard_front():
    """The board above the niche that the small door slides up behind."""
    wood = mix(WOOD_LIGHT, "#B07A42", 0.15)
    o = outline_of(wood)
    top = 56
    out = (rect(24, top, 140, NICHE_Y - 6 - top, 8, fill="url(#cf)", stroke=o, stroke_width=3)
           + rect(34, top + 10, 120, 80, 8, fill="none", stroke=lighter(wood, 0.25), stroke_width=3, opacity="0.7")
           + rect(74, top + 42, 40, 14, 7, fill=BRASS, **stroke(BRASS, 3))
           + path("M28 %sH160" % n(top + 100), stroke=o, stroke_width=3, opacity="0.6")
           + path("M28 %sH160" % n(NICHE_Y - 10), stroke="#000", stroke_width=4, opacity="0.25"))
    return svg(CW, CH, out, grad("cf", lighter(wood, 0.05), 0.2))


def hatch():
    wood = mix(TEAL, "#7FA8A0", 0.25)
    o = outline_of(wood)
    s = HATCH
    out = (rect(3, 3, s - 6, s - 6, 8, fill="url(#ht)", stroke=o, stroke_width=STROKE)
           + rect(16, 14, s - 32, s - 44, 6, fill="none", stroke=lighter(wood, 0.3), stroke_width=3, opacity="0.7")
           # its little lock, two arrows scratched pointing up (the way it slides) and a finger grip along the
           # bottom edge
           + circle(s / 2, 36, 11, fill=SILVER, **stroke(SILVER, 3))
           + path("M%s 34a4 4 0 1 1 0.1 0L%s 46H%sZ" % (n(s / 2), n(s / 2 + 4), n(s / 2 - 4)), fill=INK)
           + "".join(path("M%s %sl18 -14l18 14" % (n(s / 2 - 18), n(y)), fill="none", stroke=CREAM, stroke_width=7,
                          stroke_linecap="round", stroke_linejoin="round", opacity="0.9") for y in (72, 88))
           + rect(26, s - 24, s - 52, 14, 7, fill=darker(wood, 0.4))
           + path("M34 %sH%s" % (n(s - 19), n(s - 34)), stroke=lighter(wood, 0.2), stroke_width=2, opacity="0.7")
           + highlight("M12 %sV16H%s" % (n(s - 14), n(s - 16)), 3, 0.4))
    return svg(s, s, out, grad("ht", wood, 0.2))


def rail():
    w, h = L07["railPicture"]
    bar = L07["railBar"] - 8      # the bar's top edge: the bar is 16 px high
    metal = "#8A8F94"
    out = (shadow(rect(4, bar, w - 8, 16, 8), 4, 6)
           + rect(4, bar, w - 8, 16, 8, fill="url(#rl)", stroke=INK, stroke_width=3)
           + rect(40, 4, 20, 36, 6, fill="url(#rl)", stroke=INK, stroke_width=3)
           + rect(w / 2 - 10, 4, 20, 36, 6, fill="url(#rl)", stroke=INK, stroke_width=3)
           + highlight("M12 14H%s" % n(w - 12), 3, 0.5))
    return svg(w, h, out, grad("rl", metal, 0.35, 0, 1))


def key_board():
    w, h = 190, 130
    wood = WOOD_LIGHT
    out = (shadow(rect(6, 10, w - 12, 56, 12), 5, 7)
           + rect(6, 10, w - 12, 56, 12, fill="url(#kb2)", **stroke(wood))
           + circle(20, 38, 5, fill=BRASS) + circle(w - 20, 38, 5, fill=BRASS)
           + "".join(path("M%s 44V70Q%s 82 %s 72" % (n(x), n(x), n(x + 12)), fill="none", stroke="#7D8288",
                          stroke_width=6, stroke_linecap="round") for x in (56, 96, 136))
           + highlight("M16 18H%s" % n(w - 20), 3, 0.4))
    return svg(w, h, out, grad("kb2", wood, 0.25))


# ---- level 8: fireplace, torch, curtain -----------------------------------------------------------

def fireplace():
    w, h = L08["fireplacePicture"]
    stone = "#B9A58C"
    brick = mix(RED, "#8B5A2B", 0.4)
    o = outline_of(stone)
    out = (shadow(rect(10, 40, w - 20, h - 44, 10), 8, 8)
           + rect(20, 40, w - 40, h - 44, 8, fill="url(#fs)", stroke=o, stroke_width=STROKE)
           + rect(0, 24, w, 34, 10, fill="url(#mt)", **stroke(WOOD_LIGHT))
           + path("M70 %sV150Q70 100 180 100Q290 100 290 150V%sZ" % (n(h - 4), n(h - 4)), fill="url(#hb)",
                  stroke=darker(brick, 0.3), stroke_width=STROKE)
           + path("M86 %sV156Q86 118 180 118Q274 118 274 156V%sZ" % (n(h - 4), n(h - 4)), fill="url(#ha)")
           + "".join(rect(x, y, 52, 22, 4, fill="none", stroke=o, stroke_width=2, opacity="0.35")
                     for x in (30, 290) for y in (80, 130, 180, 230, 280))
           + rect(60, h - 20, 240, 16, 6, fill=darker(stone, 0.35), stroke=o, stroke_width=3)
           + highlight("M10 30H%s" % n(w - 14), 3, 0.45))
    defs = (grad("fs", stone, 0.15) + grad("mt", mix(WOOD_LIGHT, WOOD_DARK, 0.2), 0.25, 0, 1)
            + grad("hb", brick, 0.15) + lin("ha", [(0, "#1A0E08"), (1, "#3A2212")], 0, 0, 0, 1))
    return svg(w, h, out, defs)


def flames(w, h, tongues, gid="fl", logs=False):
    out = []
    if logs:
        out.append(rect(w * 0.12, h - 30, w * 0.76, 22, 10, fill="url(#lw)", **stroke(WOOD_LIGHT, 3)))
        out.append(rect(w * 0.22, h - 44, w * 0.56, 20, 10, fill="url(#lw)", **stroke(WOOD_LIGHT, 3)))
    base = h - (40 if logs else 8)
    for (fx, fh, fw) in tongues:
        cx = w * fx
        top = base - h * fh
        d = ("M%s %sQ%s %s %s %sQ%s %s %s %sQ%s %s %s %sZ"
             % (n(cx - fw), n(base), n(cx - fw * 1.1), n(base - h * fh * 0.55), n(cx), n(top),
                n(cx + fw * 0.3), n(base - h * fh * 0.4), n(cx + fw), n(base - h * fh * 0.3),
                n(cx + fw * 1.05), n(base), n(cx - fw), n(base)))
        out.append(path(d, fill="url(#%s)" % gid, stroke="#C8553D", stroke_width=3, stroke_linejoin="round"))
        d2 = ("M%s %sQ%s %s %s %sQ%s %s %s %sZ"
              % (n(cx - fw * 0.45), n(base), n(cx - fw * 0.4), n(base - h * fh * 0.35), n(cx + fw * 0.05),
                 n(base - h * fh * 0.62), n(cx + fw * 0.5), n(base - h * fh * 0.2), n(cx + fw * 0.45), n(base)))
        out.append(path(d2, fill="#FFF1A8", opacity="0.9"))
    defs = (lin(gid, [(0, "#FFD65A"), (0.6, "#F49A3A"), (1, "#E0663A")], 0, 1, 0, 0)
            + grad("lw", mix(WOOD_LIGHT, WOOD_DARK, 0.3), 0.2))
    return svg(w, h, "".join(out), defs)


TORCH_W, TORCH_H = L08["torchPicture"]


def torch():
    """A hand torch: a short, thick shaft with a leather grip, an iron cup, and a head of tarred cloth bound in cords,
    so it reads as something to pick up and set alight rather than as a brush."""
    w, h = TORCH_W, TORCH_H
    c = w / 2
    wood = WOOD_LIGHT
    iron = "#5B5F66"
    tar = "#3B2A1E"
    cup_top, cup_bottom = 96, 128
    shaft = "M%s %sL%s %sL%s %sQ%s %s %s %sZ" % (n(c - 16), n(cup_bottom - 4), n(c + 16), n(cup_bottom - 4),
                                                 n(c + 10), n(h - 10), n(c), n(h - 2), n(c - 10), n(h - 10))
    head = ("M%s %sQ%s %s %s %sQ%s %s %s %sQ%s %s %s %sL%s %sQ%s %s %s %sZ"
            % (n(c - 38), n(cup_top + 2), n(c - 46), n(48), n(c - 22), n(20), n(c), n(2), n(c + 22), n(20),
               n(c + 46), n(48), n(c + 38), n(cup_top + 2), n(c + 38), n(cup_top + 2), n(c), n(cup_top + 12),
               n(c - 38), n(cup_top + 2)))
    cup = "M%s %sL%s %sL%s %sL%s %sZ" % (n(c - 36), n(cup_top), n(c + 36), n(cup_top), n(c + 20), n(cup_bottom),
                                         n(c - 20), n(cup_bottom))
    grip_top, grip_bottom = h - 118, h - 40
    out = [shadow(path(shaft) + path(head) + path(cup), 4, 5),
           path(shaft, fill="url(#th)", **stroke(wood)),
           highlight("M%s %sV%s" % (n(c - 6), n(cup_bottom + 8), n(grip_top - 8)), 3, 0.3)]
    # the leather grip: a band wound round the lower shaft, where the hand goes
    out.append(rect(c - 15, grip_top, 30, grip_bottom - grip_top, 6, fill="#6E3B22", **stroke("#6E3B22", 3)))
    for y in range(int(grip_top) + 8, int(grip_bottom) - 4, 12):
        out.append(path("M%s %sL%s %s" % (n(c - 14), n(y + 6), n(c + 14), n(y - 2)), fill="none", stroke="#3A1E10",
                        stroke_width=3, opacity="0.8"))
    out.append(path(head, fill="url(#tw)", **stroke(tar)))
    # cords binding the cloth, crossing over it, and a few frayed ends
    for k in (-1, 1):
        out.append(path("M%s %sQ%s %s %s %s" % (n(c - 36 * k), n(cup_top - 6), n(c), n(52), n(c + 26 * k), n(24)),
                        fill="none", stroke="#A07A4C", stroke_width=4, opacity="0.85"))
    for y in (44, 70):
        out.append(path("M%s %sQ%s %s %s %s" % (n(c - 40), n(y), n(c), n(y + 10), n(c + 40), n(y)), fill="none",
                        stroke="#A07A4C", stroke_width=4, opacity="0.85"))
    out.append(path("M%s 20L%s 8M%s 16L%s 4" % (n(c - 20), n(c - 26), n(c + 14), n(c + 18)), fill="none",
                    stroke=tar, stroke_width=4, stroke_linecap="round"))
    out.append(highlight("M%s 34Q%s 18 %s 14" % (n(c - 28), n(c - 22), n(c - 8)), 4, 0.35))
    # the tip is charred from earlier use, with a few embers' glints: it has burnt before
    for x, y in ((c - 12, 14), (c + 6, 9), (c + 20, 22)):
        out.append(circle(x, y, 3, fill="#E8843E", opacity="0.85"))
    out.append(path(cup, fill=iron, **stroke(iron, 3)))
    for x in (c - 20, c, c + 20):
        out.append(circle(x, (cup_top + cup_bottom) / 2 - 2, 3.5, fill="#C9CED3"))
    out.append(highlight("M%s %sH%s" % (n(c - 30), n(cup_top + 5), n(c + 30)), 3, 0.4))
    return svg(w, h, "".join(out), grad("th", wood, 0.25, 1, 0) + grad("tw", "#5A4330", 0.18))


def curtain_band(i, count, w, bh):
    """One horizontal band of the curtain (0 = bottom hem ... count-1 = top with the rings)."""
    cloth = mix(RED, "#9C3B2E", 0.25)
    o = outline_of(cloth)
    folds = 7
    body = [rect(0, 0, w, bh, fill="url(#cl)")]
    # pleats: the same vertical folds in every band so the bands read as one curtain
    for k in range(folds):
        x = (k + 0.5) * w / folds
        body.append(rect(x - 8, 0, 16, bh, fill="#000", opacity="0.12"))
        body.append(rect(x + 12, 0, 8, bh, fill="#FFF", opacity="0.08"))
    body.append(rect(0, 0, 4, bh, fill=o))
    body.append(rect(w - 4, 0, 4, bh, fill=o))
    if i == 0:
        body.append(path("M0 %sQ%s %s %s %s" % (n(bh - 14), n(w / 2), n(bh - 4), n(w), n(bh - 14)), fill="none",
                         stroke=BRASS, stroke_width=8, opacity="0.9"))
        body.append(rect(0, bh - 4, w, 4, fill=o))
    if i == count - 1:
        body.append(rect(0, 0, w, 18, fill=darker(cloth, 0.15)))
        for k in range(8):
            body.append(circle(20 + k * (w - 40) / 7, 6, 9, fill="none", stroke=BRASS, stroke_width=5))
    defs = lin("cl", [(0, lighter(cloth, 0.15)), (1, darker(cloth, 0.15))], 0, 0, 1, 0)
    return svg(w, bh, "".join(body), defs)


def curtain_rod(w=410, h=44):
    out = (shadow(rect(10, 14, w - 20, 14, 7), 4, 6)
           + rect(10, 14, w - 20, 14, 7, fill="url(#cr)", stroke=outline_of(BRASS), stroke_width=3)
           + circle(14, 21, 14, fill="url(#cr)", **stroke(BRASS, 3))
           + circle(w - 14, 21, 14, fill="url(#cr)", **stroke(BRASS, 3))
           + highlight("M20 17H%s" % n(w - 24), 3, 0.6))
    return svg(w, h, out, grad("cr", BRASS, 0.3, 0, 1))


# ---- level 10: the glass ball ---------------------------------------------------------------------

BALL = 132


def glass_ball():
    s = BALL
    r = s / 2 - 4
    out = (circle(s / 2, s / 2, r, fill="url(#gb)", stroke="#6F9C9C", stroke_width=STROKE)
           + path("M%s %sA%s %s 0 0 1 %s %s" % (n(s / 2 - r * 0.7), n(s / 2 - r * 0.1), n(r * 0.72), n(r * 0.72),
                                                n(s / 2 - r * 0.05), n(s / 2 - r * 0.72)), fill="none", stroke="#FFF",
                  stroke_width=8, stroke_linecap="round", opacity="0.8")
           + circle(s / 2 + r * 0.45, s / 2 + r * 0.45, 6, fill="#FFF", opacity="0.6"))
    defs = rad("gb", [(0, "#FFFFFF", 0.25), (0.7, GLASS, 0.35), (1, "#9CC6C4", 0.7)], 0.38, 0.35, 0.7)
    return svg(s, s, out, defs)


def ball_back():
    s = BALL
    r = s / 2 - 8
    out = path("M%s %sA%s %s 0 0 0 %s %sZ" % (n(s / 2 - r), n(s / 2 + 6), n(r), n(r), n(s / 2 + r), n(s / 2 + 6)),
               fill="url(#bb)")
    return svg(s, s, out, lin("bb", [(0, RED, 0.85), (1, darker(RED, 0.3), 0.9)], 0, 0, 0, 1))


def glass_broken():
    s = BALL
    out = [ellipse(s / 2 + 4, s - 10, s * 0.46, 8, fill="#000", opacity="0.16")]
    import random
    rnd = random.Random(10)
    for i in range(9):
        cx = s * (0.15 + 0.7 * rnd.random())
        cy = s - 14 - rnd.random() * 14
        r = 9 + rnd.random() * 12
        pts = [(cx + r * math.cos(a), cy + 0.5 * r * math.sin(a)) for a in
               (rnd.random() * 2, 2.2 + rnd.random(), 4.2 + rnd.random())]
        c = RED if i % 3 == 0 else GLASS
        out.append(path(poly(pts), fill=c, stroke="#6F9C9C", stroke_width=3, stroke_linejoin="round",
                        opacity="0.9"))
    return svg(s, s, "".join(out), "")


def long_shelf(w, h, top):
    """The long shelf the glass ball waits on; its plank's top edge is top px below the picture's top."""
    wood = mix(WOOD_LIGHT, WOOD_DARK, 0.1)
    o = outline_of(wood)
    under = top + 24
    out = (shadow(rect(0, top, w, 24, 6), 5, 8)
           + rect(0, top, w, 24, 6, fill="url(#ls)", stroke=o, stroke_width=STROKE)
           + path("M%s %sL%s %sL%s %sZ" % (n(w - 140), n(under), n(w - 110), n(under), n(w - 110), n(h - 6)),
                  fill="url(#ls)", **stroke(wood, 3))
           + path("M%s %sL%s %sL%s %sZ" % (n(w - 420), n(under), n(w - 390), n(under), n(w - 390), n(h - 6)),
                  fill="url(#ls)", **stroke(wood, 3))
           + highlight("M6 12H%s" % n(w - 10), 3, 0.45))
    return svg(w, h, out, grad("ls", wood, 0.25, 0, 1))


def level_bubble():
    w, h = L10["bubblePicture"]
    return svg(w, h, ellipse(w / 2, h / 2, 13, 7, fill="#FFF", stroke="#9DB88A", stroke_width=2, opacity="0.95"), "")


def spirit_level():
    w, h = L10["spiritLevelPicture"]
    ww, wh = L10["spiritLevelWindow"]      # the window the bubble moves in
    wt = L10["spiritLevelWindowTop"]
    body = mix(TEAL, "#3F8C90", 0.5)
    out = (shadow(rect(4, 8, w - 8, 40, 10), 4, 6)
           + rect(4, 8, w - 8, 40, 10, fill="url(#sl)", **stroke(body))
           + rect(w / 2 - ww / 2, wt, ww, wh, 12, fill="#E9F4C8", stroke=INK, stroke_width=3)
           + path("M%s %sV%sM%s %sV%s" % (n(w / 2 - 10), n(wt), n(wt + wh), n(w / 2 + 10), n(wt), n(wt + wh)),
                  stroke=INK, stroke_width=2)
           + highlight("M14 14H%s" % n(w - 20), 3, 0.5))
    return svg(w, h, out, grad("sl", body, 0.25, 0, 1))


# ---- level 11: pictures -----------------------------------------------------------------------------

FRAME_TOP, FRAME_INSET = L11["frameTop"], L11["frameInset"]
L11_PICTURES = {p["name"]: p["picture"] for p in L11["pictures"]}


def frame(w, h, inner, gid_defs, frame_c=BRASS):
    """A picture frame; its hanging string is a picture of its own (string_svg), drawn over it at the same size."""
    top, e = FRAME_TOP, FRAME_INSET
    o = outline_of(frame_c)
    out = (shadow(rect(e, top, w - 2 * e, h - top - e, 8), 7, 9)
           + rect(e, top, w - 2 * e, h - top - e, 8, fill="url(#pf)", stroke=o, stroke_width=STROKE)
           + rect(22, top + 18, w - 44, h - top - 40, 3, fill=CREAM, stroke=darker(frame_c, 0.3), stroke_width=3)
           + group(inner, transform="translate(28 %s)" % n(top + 24))
           + highlight("M12 %sV%sH%s" % (n(h - 16), n(top + 8), n(w - 14)), 3, 0.5))
    return svg(w, h, out, grad("pf", frame_c, 0.3) + gid_defs)


def string_svg(name):
    """The string from the frame's two eyes up to where it sits on the hook."""
    w, h = L11_PICTURES[name]
    top = FRAME_TOP
    d = "M%s %sL%s %sL%s %s" % (n(w * 0.25), n(top + 6), n(w / 2), n(L11["stringApex"]), n(w * 0.75), n(top + 6))
    eyes = "".join(circle(w * fx, top + 6, 5, fill=lighter("#8A8F94", 0.2), stroke=INK, stroke_width=2)
                   for fx in (0.25, 0.75))
    return svg(w, h, path(d, fill="none", stroke="#5A4636", stroke_width=4, stroke_linejoin="round") + eyes, "")


def picture_hook():
    """A brass picture hook: a small plate nailed to the wall and a wire cup open at the top, so the string
    lifts straight off it. The string sits at the layout's hook seat."""
    w, h = L11["hookPicture"]
    sx, sy = L11["hookSeat"]
    b = BRASS
    plate = rrect_path(sx - 14, 4, 24, 24, 7)
    wire = "M%s 24V%sQ%s %s %s %sQ%s %s %s %sV%s" % (n(sx - 6), n(sy), n(sx - 6), n(sy + 9), n(sx + 2), n(sy + 9),
                                                   n(sx + 10), n(sy + 9), n(sx + 10), n(sy), n(sy - 12))
    out = (shadow(path(plate) + path(wire, fill="none", stroke="#000", stroke_width=6), 3, 4)
           + path(plate, fill="url(#hk)", **stroke(b, 3))
           + circle(sx - 2, 14, 4, fill=darker(b, 0.45))
           + path(wire, fill="none", stroke=outline_of(b), stroke_width=8, stroke_linecap="round")
           + path(wire, fill="none", stroke=b, stroke_width=4, stroke_linecap="round")
           + highlight("M%s 9H%s" % (n(sx - 9), n(sx + 4)), 2, 0.7))
    return svg(w, h, out, grad("hk", b, 0.3))


def picture_patch(name):
    """The paper behind a picture, unfaded by the light: a little deeper than the wall round it."""
    w, h = L11_PICTURES[name]
    e = FRAME_INSET
    fw, fh = w - 2 * e, h - FRAME_TOP - e
    paper = gen_room.wall_colours(gen_room.VARIANTS["c"])[0]
    deep = shift(paper, 0, 1.35, -0.05)
    return svg(fw, fh, rect(2, 2, fw - 4, fh - 4, 8, fill=deep, opacity="0.5"), "")


def key_in_lock():
    """The key in the lock, turned a quarter: its neck leaves the keyhole sideways and its bow stands out to the
    right of it. Drawn for the lockbox's keyhole at the picture's middle."""
    w, h = L11["keyInLockPicture"]
    cx, cy = w / 2, h / 2 - 6
    o = outline_of(BRASS)
    bow = circle(cx + 34, cy, 20)
    neck = rect(cx - 8, cy - 7, 30, 14, 5)
    body = (shadow(bow + neck, 3, 4)
            + rect(cx - 8, cy - 7, 30, 14, 5, fill="url(#kl)", stroke=o, stroke_width=3)
            + circle(cx + 34, cy, 20, fill="url(#kl)", stroke=o, stroke_width=STROKE)
            + circle(cx + 34, cy, 7, fill=mix(BRASS, INK, 0.55), stroke=o, stroke_width=2)
            + highlight("M%s %sQ%s %s %s %s" % (n(cx + 20), n(cy - 6), n(cx + 24), n(cy - 16), n(cx + 34), n(cy - 16)),
                        4, 0.7))
    return svg(w, h, body, grad("kl", BRASS, 0.3))


def picture_lamp(w, h):
    """A brass picture light: a slim hood on an arm from a small wall plate, its lip lit warm."""
    b = BRASS
    hood = rrect_path(14, 34, w - 28, 22, 11)
    arm = "M%s 12V36" % n(w / 2)
    out = (shadow(path(hood) + rect(w / 2 - 12, 4, 24, 16, 6), 4, 6)
           + path(arm, stroke=outline_of(b), stroke_width=8, stroke_linecap="round")
           + path(arm, stroke=b, stroke_width=4, stroke_linecap="round")
           + rect(w / 2 - 12, 4, 24, 16, 6, fill="url(#pl2)", **stroke(b, 3))
           + path(hood, fill="url(#pl2)", **stroke(b))
           + rect(26, 50, w - 52, 6, 3, fill="#FFF3C4", opacity="0.9")
           + highlight("M24 40H%s" % n(w - 30), 3, 0.6))
    return svg(w, h, out, grad("pl2", b, 0.3, 0, 1))


def rope_post(w, h):
    """A brass post of a gallery's rope barrier, its red rope hooked up on it."""
    b = BRASS
    post = rrect_path(w / 2 - 8, 26, 16, h - 52, 8)
    base = "M10 %sQ10 %s %s %sQ%s %s %s %sZ" % (n(h - 6), n(h - 30), n(w / 2), n(h - 32), n(w - 10), n(h - 30),
                                                 n(w - 10), n(h - 6))
    rope = "M%s 30Q%s 70 %s 96Q%s 118 %s 102" % (n(w / 2 + 6), n(w - 6), n(w - 14), n(w - 22), n(w / 2 + 6))
    out = (shadow(path(post) + path(base) + circle(w / 2, 20, 14), 4, 6)
           + path(post, fill="url(#rp)", **stroke(b, 3))
           + path(base, fill="url(#rp)", **stroke(b, 3))
           + circle(w / 2, 20, 14, fill="url(#rp)", **stroke(b, 3))
           + path(rope, fill="none", stroke=darker(RED, 0.35), stroke_width=11, stroke_linecap="round")
           + path(rope, fill="none", stroke=RED, stroke_width=7, stroke_linecap="round")
           + highlight("M%s 34V%s" % (n(w / 2 - 3), n(h - 40)), 3, 0.5))
    return svg(w, h, out, grad("rp", b, 0.3, 1, 0))


def lift_sign(w, h):
    """Room 11: the gallery's handling notice: a little framed picture lifted clear of its open hook by a fingertip
    under it, a dashed outline where it hung and an arrow up; how a picture comes off, not which one."""
    fr = mix(WOOD_LIGHT, WOOD_DARK, 0.15)
    o = outline_of(fr)
    skin, skin_o = "#F1D2B0", "#A8805A"
    cx = w * 0.44
    fw, fh = w * 0.46, h * 0.2
    hook_y = 40 + fh + 30
    # the hook: a brass cup open at the top
    hook = "M%s %sV%sQ%s %s %s %sQ%s %s %s %sV%s" % (n(cx - 7), n(hook_y - 8), n(hook_y + 6), n(cx - 7), n(hook_y + 14),
                                                   n(cx), n(hook_y + 14), n(cx + 7), n(hook_y + 14), n(cx + 7),
                                                   n(hook_y + 6), n(hook_y - 4))
    # where it hung (dashed), its string's apex in the hook's cup
    gy = hook_y + 30
    ghost = (rect(cx - fw / 2, gy, fw, fh, 5, fill="none", stroke=darker(fr, 0.1), stroke_width=3, stroke_dasharray="7 6",
                  opacity="0.7")
             + path("M%s %sL%s %sL%s %s" % (n(cx - fw / 2 + 8), n(gy), n(cx), n(hook_y + 10), n(cx + fw / 2 - 8), n(gy)),
                    fill="none", stroke=darker(fr, 0.1), stroke_width=2, stroke_dasharray="5 5", opacity="0.6"))
    # lifted: the same picture higher, its string's apex clear above the hook
    ly = hook_y - 12 - fh
    lifted = (path("M%s %sL%s %sL%s %s" % (n(cx - fw / 2 + 8), n(ly), n(cx), n(ly - 22), n(cx + fw / 2 - 8), n(ly)),
                   fill="none", stroke=INK, stroke_width=3)
              + rect(cx - fw / 2, ly, fw, fh, 5, fill=BRASS, stroke=outline_of(BRASS), stroke_width=3)
              + rect(cx - fw / 2 + 8, ly + 8, fw - 16, fh - 16, 2, fill="#BFE0E6")
              + path("M%s %sL%s %sL%s %sV%sH%sZ" % (n(cx - fw / 2 + 8), n(ly + fh - 8), n(cx - 6), n(ly + 16), n(cx + 8),
                                                    n(ly + fh - 16), n(ly + fh - 8), n(cx - fw / 2 + 8)), fill="#6E9A7A"))
    # the fingertip that swept it up, under where it hung, with a stroke of its motion
    tip_y = gy + fh + 8
    finger = rrect_path(cx - 11, tip_y, 22, h - 18 - tip_y, 11)
    nail = rrect_path(cx - 6, tip_y + 4, 12, 12, 5)
    hand = (path(finger, fill=skin, stroke=skin_o, stroke_width=3) + path(nail, fill="#F8E4D0", stroke=skin_o, stroke_width=2)
            + path("M%s %sv-14M%s %sv-14" % (n(cx - 20), n(tip_y + 12), n(cx + 20), n(tip_y + 12)), fill="none",
                   stroke=skin_o, stroke_width=3, stroke_linecap="round", opacity="0.7"))
    # the arrow up, beside it
    ax = cx + fw / 2 + 24
    arrow = ("M%s %sV%sM%s %sl-11 14M%s %sl11 14" % (n(ax), n(gy + fh), n(ly - 6), n(ax), n(ly - 6), n(ax), n(ly - 6)))
    out = (shadow(rect(4, 4, w - 8, h - 8, 10), 5, 7)
           + rect(4, 4, w - 8, h - 8, 10, fill="url(#ls)", stroke=o, stroke_width=STROKE)
           + rect(16, 16, w - 32, h - 32, 6, fill=CREAM, stroke=darker(fr, 0.3), stroke_width=2)
           + ghost
           + path(hook, fill="none", stroke=outline_of(BRASS), stroke_width=7, stroke_linecap="round")
           + path(hook, fill="none", stroke=BRASS, stroke_width=3.5, stroke_linecap="round")
           + lifted + hand
           + path(arrow, fill="none", stroke=TEAL, stroke_width=6, stroke_linecap="round", stroke_linejoin="round"))
    return svg(w, h, out, grad("ls", fr, 0.25))


def picture1():
    w, h = L11_PICTURES["Picture1"]
    iw, ih = w - 56, h - FRAME_TOP - 52
    inner = (rect(0, 0, iw, ih, fill="url(#sk)")
             + circle(iw * 0.75, ih * 0.28, 16, fill="#FFE08A")
             + path("M0 %sL%s %sL%s %sL%s %sL%s %sV%sH0Z" % (n(ih * 0.75), n(iw * 0.3), n(ih * 0.35), n(iw * 0.5),
                                                             n(ih * 0.62), n(iw * 0.72), n(ih * 0.4), n(iw), n(ih * 0.7),
                                                             n(ih)), fill="#6E9A7A")
             + rect(0, ih * 0.85, iw, ih * 0.15, fill="#4F7A5E"))
    return frame(w, h, inner, lin("sk", [(0, "#BFE0E6"), (1, "#F2E6CF")], 0, 0, 0, 1))


def picture2():
    w, h = L11_PICTURES["Picture2"]
    iw, ih = w - 56, h - FRAME_TOP - 52
    inner = (rect(0, 0, iw, ih, fill="#E8D5B8")
             + ellipse(iw / 2, ih * 0.42, iw * 0.26, ih * 0.2, fill="#E9C8A8", stroke="#8B5A2B", stroke_width=3)
             + path("M%s %sQ%s %s %s %sZ" % (n(iw * 0.12), n(ih), n(iw / 2), n(ih * 0.5), n(iw * 0.88), n(ih)),
                    fill=TEAL)
             + path("M%s %sQ%s %s %s %s" % (n(iw * 0.26), n(ih * 0.36), n(iw / 2), n(ih * 0.1), n(iw * 0.74),
                                            n(ih * 0.36)), fill="none", stroke="#5A3A1A", stroke_width=10,
                    stroke_linecap="round"))
    return frame(w, h, inner, "", frame_c=mix(WOOD_LIGHT, BRASS, 0.3))


def picture3():
    w, h = L11_PICTURES["Picture3"]
    iw, ih = w - 56, h - FRAME_TOP - 52
    inner = (rect(0, 0, iw, ih, fill="#F3E6CC")
             + path("M%s %sH%sL%s %sH%sZ" % (n(iw * 0.25), n(ih * 0.55), n(iw * 0.75), n(iw * 0.68), n(ih * 0.95),
                                             n(iw * 0.32)), fill=RED, stroke=darker(RED, 0.3), stroke_width=3)
             + circle(iw * 0.38, ih * 0.42, 18, fill=BRASS, stroke=darker(BRASS, 0.3), stroke_width=3)
             + circle(iw * 0.6, ih * 0.38, 20, fill="#8DB86B", stroke=darker("#8DB86B", 0.3), stroke_width=3))
    return frame(w, h, inner, "", frame_c=TEAL)


def lockbox():
    w, h = 160, 160
    steel = "#8E9AA0"
    o = outline_of(steel)
    out = (shadow(rect(8, 8, w - 16, h - 16, 16), 5, 7)
           + rect(8, 8, w - 16, h - 16, 16, fill="url(#lb)", stroke=o, stroke_width=STROKE)
           + circle(w / 2, h / 2, 34, fill=BRASS, **stroke(BRASS))
           + path("M%s %sa10 10 0 1 1 0.1 0L%s %sH%sZ" % (n(w / 2), n(h / 2 - 6), n(w / 2 + 7), n(h / 2 + 20),
                                                          n(w / 2 - 7)), fill=INK)
           + "".join(circle(x, y, 6, fill=lighter(steel, 0.3), stroke=o, stroke_width=2)
                     for x in (26, w - 26) for y in (26, h - 26))
           + highlight("M20 %sV28Q20 20 28 20H%s" % (n(h - 30), n(w - 30)), 4, 0.4))
    return svg(w, h, out, grad("lb", steel, 0.25))


def lock_wire():
    """The armoured wire from the lock behind the third picture to the exit door's frame, with its clips and the
    little box where it enters the frame."""
    w, h = L11["lockWirePicture"]
    y = h / 2
    o = outline_of(BRASS)
    out = (rect(0, y - 7, w - 24, 14, 7, fill="url(#lw)", stroke=o, stroke_width=3)
           + "".join(path("M%s %sh6" % (n(x), n(y - 5)), stroke=lighter(BRASS, 0.35), stroke_width=3, opacity="0.8")
                     for x in range(14, w - 30, 18))
           + "".join(rect(x - 6, y - 11, 12, 22, 3, fill=SILVER, stroke=outline_of(SILVER), stroke_width=2)
                     for x in range(60, w - 40, 80))
           + rect(w - 30, y - 15, 28, 30, 5, fill=darker(BRASS, 0.1), stroke=o, stroke_width=3)
           + circle(w - 16, y, 4, fill=INK))
    return svg(w, h, out, grad("lw", BRASS, 0.25))


# ---- level 12: the chalkboard ---------------------------------------------------------------------

def chalkboard(w=860, h=350):
    wood = WOOD_LIGHT
    o = outline_of(wood)
    out = (shadow(rect(4, 4, w - 8, h - 8, 18), 8, 10)
           + rect(4, 4, w - 8, h - 8, 18, fill="url(#cf)", stroke=o, stroke_width=STROKE)
           + rect(30, 28, w - 60, h - 66, 8, fill="url(#cb)", stroke=INK, stroke_width=3)
           + rect(60, h - 40, 90, 14, 5, fill=L12["chalk"], stroke=INK, stroke_width=2)
           + rect(170, h - 40, 60, 14, 5, fill="#F2C9A0", stroke=INK, stroke_width=2)
           + path("M60 60Q200 52 340 70", fill="none", stroke="#FFF", stroke_width=18, opacity="0.05")
           + highlight("M16 %sV24Q16 16 24 16H%s" % (n(h - 24), n(w - 24)), 3, 0.4))
    defs = grad("cf", wood, 0.25) + lin("cb", [(0, "#3D5A4E"), (1, "#2A4036")], 0, 0, 0.3, 1)
    return svg(w, h, out, defs)


# ---- level 13: the spring-loaded sliding doors ----------------------------------------------------

NICHE_W, NICHE_H = L13["niche"]    # the opening (1.7 x 2.6 units)
WING_W = NICHE_W // 2              # each wing closes half of it


def niche_back():
    """The dark inside of the niche; the bolt's works (gears and bar) are pictures of their own, over it."""
    w, h = NICHE_W, NICHE_H
    out = [rect(0, 0, w, h, fill="url(#nb)"),
           # the bar's guide along the back, so the bar reads as running in it
           rect(0, L13["bar"]["y"] - L13["bar"]["height"] / 2 - 6, w, L13["bar"]["height"] + 12, 4, fill="#000",
                opacity="0.25"),
           rect(0, 0, w, 26, fill="#000", opacity="0.3"),
           rect(0, 0, 18, h, fill="#000", opacity="0.25")]
    defs = lin("nb", [(0, "#26190F"), (1, "#45301C")], 0, 0, 0.4, 1)
    return svg(w, h, "".join(out), defs)


def gear(i):
    """A gear of the bolt's works, as the room's layout places it."""
    g = L13["gears"][i]
    r, teeth = g["radius"], g["teeth"]
    c = BRASS if i % 2 == 0 else mix(BRASS, "#B0905A", 0.5)
    s = 2 * r + 8
    cx = cy = s / 2
    pts = []
    for k in range(teeth * 2):
        a = k * math.pi / teeth
        rr = r if k % 2 == 0 else r * 0.78
        pts.append((cx + rr * math.cos(a), cy + rr * math.sin(a)))
    out = (path(poly(pts), fill="url(#gr%d)" % i, **stroke(c, 3))
           + circle(cx, cy, r * 0.55, fill="none", stroke=darker(c, 0.25), stroke_width=3, opacity="0.6")
           + circle(cx, cy, r * 0.3, fill=darker(c, 0.4))
           + rect(cx - 3, cy - r * 0.3, 6, r * 0.6, 2, fill=darker(c, 0.6)))
    return svg(s, s, out, grad("gr%d" % i, c, 0.25))


def bolt_bar():
    """The bar the gears draw toward the exit door."""
    b = L13["bar"]
    w, h = b["length"], b["height"] + 8
    out = (rect(4, 4, w - 8, h - 8, 6, fill="url(#bar)", stroke=INK, stroke_width=3)
           + "".join(rect(x, 6, 8, h - 12, 2, fill=darker("#8A8F94", 0.3)) for x in range(20, int(w) - 20, 22))
           + highlight("M10 9H%s" % n(w - 12), 2, 0.5))
    return svg(w, h, out, grad("bar", "#8A8F94", 0.3, 0, 1))


def niche_frame():
    b = 22
    w, h = NICHE_W + 2 * b, NICHE_H + 2 * b
    wood = mix(WOOD_LIGHT, WOOD_DARK, 0.25)
    o = outline_of(wood)
    ring = rrect_path(2, 2, w - 4, h - 4, 16) + rrect_path(b, b, NICHE_W, NICHE_H, 4)
    out = (shadow(path(ring, fill_rule="evenodd"), 6, 8)
           + path(ring, fill="url(#nf)", fill_rule="evenodd", stroke=o, stroke_width=STROKE)
           + highlight("M10 %sV14Q10 10 14 10H%s" % (n(h - 12), n(w - 12)), 3, 0.4))
    return svg(w, h, out, grad("nf", wood, 0.25))


def wing(side):
    w, h = WING_W, NICHE_H
    wood = mix(TEAL, "#6E9C98", 0.2)
    o = outline_of(wood)
    out = [rect(2, 2, w - 4, h - 4, 6, fill="url(#wg2)", stroke=o, stroke_width=STROKE),
           rect(16, 18, w - 32, h * 0.42, 6, fill="none", stroke=lighter(wood, 0.3), stroke_width=3, opacity="0.7"),
           rect(16, h * 0.52, w - 32, h * 0.42, 6, fill="none", stroke=lighter(wood, 0.3), stroke_width=3,
                opacity="0.7")]
    # a recessed pull near the meeting edge and an arrow that says which way the wing goes
    px = w - 34 if side == "left" else 18
    out.append(rect(px, h / 2 - 40, 16, 80, 8, fill=darker(wood, 0.45), stroke=INK, stroke_width=3))
    ay = h * 0.25
    if side == "left":
        d = "M%s %sL%s %sL%s %s" % (n(w * 0.66), n(ay - 18), n(w * 0.36), n(ay), n(w * 0.66), n(ay + 18))
        shaft = "M%s %sH%s" % (n(w * 0.38), n(ay), n(w * 0.78))
    else:
        d = "M%s %sL%s %sL%s %s" % (n(w * 0.34), n(ay - 18), n(w * 0.64), n(ay), n(w * 0.34), n(ay + 18))
        shaft = "M%s %sH%s" % (n(w * 0.62), n(ay), n(w * 0.22))
    out.append(path(d + shaft, fill="none", stroke=BRASS, stroke_width=8, stroke_linecap="round",
                    stroke_linejoin="round"))
    out.append(highlight("M10 %sV10H%s" % (n(h - 12), n(w - 12)), 3, 0.35))
    return svg(w, h, "".join(out), grad("wg2", wood, 0.2))


# ---- the rooms' quiet furnishing -------------------------------------------------------------------

def furnish(f, folder, layout, painters):
    """Draws each prop of a room's layout file at the size the room shows it. A prop used twice shares its picture
    and so must have one size."""
    sizes = {}
    for prop in layout.get("props", []):
        name, size = prop["art"], tuple(prop["sizePx"])
        if sizes.setdefault(name, size) != size:
            raise ValueError("%s/%s is used at two sizes" % (folder, name))
    for name, (w, h) in sizes.items():
        f["%s/%s.svg" % (folder, name)] = painters[name](w, h)


def prop_of(layout, name):
    return next(p for p in layout["props"] if p["art"] == name)


def conduit(w, h):
    """Room 6: the grey conduit that joins the sconces along the wall and drops into the top of the keypad."""
    prop = prop_of(L06, "conduit")
    left = prop["at"][0] - w / 300.0
    top = prop["at"][1] + h / 300.0

    def x_of(world):
        return (world - left) * 150

    ty = (top - L06["conduitY"]) * 150
    drop = x_of(L06["keypad"]["at"][0])
    x0, x1 = x_of(min(L06["lampXs"])), x_of(max(L06["lampXs"]))
    c = "#C9C4B8"
    o = outline_of(c)
    tube = rrect_path(x0 - 11, ty - 11, x1 - x0 + 22, 22, 11)
    down = rrect_path(drop - 11, ty - 11, 22, h - ty + 11, 11)
    out = (shadow(path(tube) + path(down), 4, 6)
           + path(down, fill="url(#cd2)", stroke=o, stroke_width=3)
           + path(tube, fill="url(#ct)", stroke=o, stroke_width=3)
           # clips that hold it to the wall, and the bend's box where it turns down
           + "".join(rect(x - 8, ty - 15, 16, 30, 4, fill=darker(c, 0.12), stroke=o, stroke_width=2)
                     for x in (x0 + (x1 - x0) * t for t in (0.17, 0.5, 0.83)) if abs(x - drop) > 40)
           + rect(drop - 20, ty - 20, 40, 40, 8, fill="url(#ct)", stroke=o, stroke_width=3)
           + circle(drop, ty, 5, fill=darker(c, 0.3))
           + "".join(rect(drop - 15, y, 30, 12, 4, fill=darker(c, 0.12), stroke=o, stroke_width=2)
                     for y in (ty + 60, ty + 140))
           + highlight("M%s %sH%s" % (n(x0), n(ty - 5), n(x1)), 3, 0.5))
    defs = grad("ct", c, 0.25, 0, 1) + grad("cd2", c, 0.25, 1, 0)
    return svg(w, h, out, defs)


def order_plate():
    """Room 6: a small brass plate by the first lamp, a dot and an arrow pointing along the row: the telling starts
    here and runs this way."""
    w, h = 96, 60
    out = (shadow(rect(4, 4, w - 8, h - 8, 10), 3, 4)
           + rect(4, 4, w - 8, h - 8, 10, fill="url(#op)", **stroke(BRASS, 3))
           + circle(26, h / 2, 8, fill=INK)
           + path("M40 %sH66" % n(h / 2), fill="none", stroke=INK, stroke_width=7, stroke_linecap="round")
           + path("M62 %sL80 %sL62 %sZ" % (n(h / 2 - 12), n(h / 2), n(h / 2 + 12)), fill=INK, stroke=INK,
                  stroke_width=3, stroke_linejoin="round")
           + circle(12, 12, 2.5, fill=darker(BRASS, 0.3)) + circle(w - 12, h - 12, 2.5, fill=darker(BRASS, 0.3))
           + highlight("M14 10H%s" % n(w - 22), 3, 0.5))
    return svg(w, h, out, grad("op", BRASS, 0.2))


def order_chevron():
    """Room 6: a painted chevron on the wall above the conduit, between two lamps, pointing to the next one."""
    w, h = 50, 44
    return svg(w, h, path("M8 6L24 22L8 38M26 6L42 22L26 38", fill="none", stroke=darker(BRASS, 0.35), stroke_width=6,
                          stroke_linecap="round", stroke_linejoin="round", opacity="0.85"), "")


def bulb_crate(w, h):
    """Room 6: a closed crate of spare bulbs on the floor, straw peeking from under its lid. Nothing in it can be
    counted, so it never reads as part of the lamps' code."""
    wood = mix(WOOD_LIGHT, "#A88A66", 0.45)
    o = outline_of(wood)
    straw = "".join(path("M%s %sl%s -%s" % (n(w * x), n(h * 0.42), n(d), n(h * 0.1 + (k % 3) * 3)),
                         stroke="#C9B27A", stroke_width=3, stroke_linecap="round", opacity="0.85")
                    for k, (x, d) in enumerate(((0.18, -4), (0.3, 5), (0.46, -3), (0.62, 6), (0.78, -5))))
    box = rect(6, h * 0.4, w - 12, h * 0.56, 8)
    out = (shadow(box, 5, 6) + straw
           + rect(6, h * 0.4, w - 12, h * 0.56, 8, fill="url(#bc)", stroke=o, stroke_width=STROKE)
           + rect(2, h * 0.36, w - 4, h * 0.12, 5, fill=darker(wood, 0.08), stroke=o, stroke_width=3)
           + path("M10 %sH%s" % (n(h * 0.72), n(w - 10)), stroke=o, stroke_width=3, opacity="0.5")
           + highlight("M14 %sH%s" % (n(h * 0.54), n(w - 18)), 3, 0.3))
    return svg(w, h, out, grad("bc", wood, 0.18))


def chalk_tick():
    """Room 12: a chalk tick on the board once the code is right."""
    w, h = 110, 90
    d = "M14 50L40 76L96 16"
    out = (path(d, fill="none", stroke=L12["chalk"], stroke_width=14, stroke_linecap="round", stroke_linejoin="round",
                opacity="0.95")
           + path(d, fill="none", stroke="#FFF", stroke_width=4, stroke_linecap="round", stroke_linejoin="round",
                  opacity="0.35", transform="translate(-2 -3)"))
    return svg(w, h, out, "")


CHALK_SHAPE = 64


def chalk_shape(name):
    """Room 12: one chalk shape of the board's sums; each stands for one number, the same wherever it is drawn."""
    s = CHALK_SHAPE
    c, m = s / 2, 10
    if name == "star":
        pts = [(c + (s / 2 - 6 if k % 2 == 0 else s / 5) * math.sin(k * math.pi / 5),
                c + 3 - (s / 2 - 6 if k % 2 == 0 else s / 5) * math.cos(k * math.pi / 5)) for k in range(10)]
        d = poly(pts)
    elif name == "moon":
        d = "M40 8A25 25 0 1 0 56 46A20 20 0 1 1 40 8Z"
    elif name == "square":
        d = poly([(m, m), (s - m, m), (s - m, s - m), (m, s - m)])
    elif name == "diamond":
        d = poly([(c, 5), (s - 9, c), (c, s - 5), (9, c)])
    elif name == "heart":
        d = "M32 56C6 38 4 22 14 14Q24 7 32 19Q40 7 50 14C60 22 58 38 32 56Z"
    elif name == "circle":
        d = "M%s %sA%s %s 0 1 0 %s %sA%s %s 0 1 0 %s %sZ" % (n(c), n(m - 2), n(c - m + 2), n(c - m + 2), n(c), n(s - m + 2),
                                                            n(c - m + 2), n(c - m + 2), n(c), n(m - 2))
    elif name == "triangle":
        d = poly([(c, 7), (s - 7, s - 11), (7, s - 11)])
    else:
        raise ValueError(name)
    chalk = L12["chalk"]
    out = (path(d, fill=chalk, opacity="0.16")
           + path(d, fill="none", stroke=chalk, stroke_width=6, stroke_linejoin="round", opacity="0.95"))
    return svg(s, s, out, "")


def chalk_key():
    """Room 12: a key drawn in chalk, at the head of the row that spells the code in shapes."""
    w, h = 110, 56
    chalk = L12["chalk"]
    d = "M30 28m-18 0a18 18 0 1 0 36 0a18 18 0 1 0 -36 0M48 28H100M84 28V44M96 28V40"
    return svg(w, h, path(d, fill="none", stroke=chalk, stroke_width=7, stroke_linecap="round", opacity="0.95")
               + circle(30, 28, 6, fill=chalk, opacity="0.6"), "")


def chalk_blank():
    """Room 12: the chalk line under each shape of the code row, a blank to fill in."""
    w, h = 60, 12
    return svg(w, h, path("M5 6Q30 3 55 7", fill="none", stroke=L12["chalk"], stroke_width=5, stroke_linecap="round",
                          opacity="0.8"), "")


def globe(w, h):
    """Room 12: a schoolroom globe on its stand, on a small bracket shelf."""
    cx, r = w / 2, w * 0.3
    cy = r + 10
    sea = mix(TEAL, "#6FA8B0", 0.45)
    land = "#9CBF7A"
    o = outline_of(sea)
    lands = (path("M%s %sQ%s %s %s %sQ%s %s %s %sQ%s %s %s %sZ"
                  % (n(cx - r * 0.6), n(cy - r * 0.5), n(cx - r * 0.1), n(cy - r * 0.9), n(cx + r * 0.2), n(cy - r * 0.4),
                     n(cx + r * 0.1), n(cy), n(cx - r * 0.3), n(cy + r * 0.1), n(cx - r * 0.8), n(cy),
                     n(cx - r * 0.6), n(cy - r * 0.5)), fill=land, stroke=darker(land, 0.35), stroke_width=2)
             + path("M%s %sQ%s %s %s %sQ%s %s %s %sZ"
                    % (n(cx + r * 0.2), n(cy + r * 0.3), n(cx + r * 0.7), n(cy + r * 0.1), n(cx + r * 0.6), n(cy + r * 0.6),
                       n(cx + r * 0.3), n(cy + r * 0.8), n(cx + r * 0.2), n(cy + r * 0.3)),
                    fill=land, stroke=darker(land, 0.35), stroke_width=2))
    shelf_y = h - 34
    out = (shadow(circle(cx, cy, r) + rect(8, shelf_y, w - 16, 18, 6), 5, 7)
           + path("M%s %sA%s %s 0 0 1 %s %s" % (n(cx - r - 10), n(cy + 12), n(r + 12), n(r + 12), n(cx + r * 0.3),
                                                n(cy - r - 10)), fill="none", stroke=BRASS, stroke_width=6)
           + circle(cx, cy, r, fill="url(#gs)", stroke=o, stroke_width=STROKE) + lands
           + highlight("M%s %sQ%s %s %s %s" % (n(cx - r * 0.7), n(cy - r * 0.2), n(cx - r * 0.6), n(cy - r * 0.7),
                                               n(cx - r * 0.15), n(cy - r * 0.8)), 4, 0.55)
           + rect(cx - 5, cy + r, 10, shelf_y - cy - r - 10, 3, fill=BRASS, **stroke(BRASS, 2))
           + rect(cx - 26, shelf_y - 12, 52, 12, 5, fill="url(#gb2)", **stroke(WOOD_LIGHT, 3))
           + rect(8, shelf_y, w - 16, 18, 6, fill="url(#gb2)", **stroke(WOOD_LIGHT, 3))
           + path("M%s %sL%s %sL%s %sZ" % (n(w * 0.3), n(shelf_y + 18), n(w * 0.42), n(shelf_y + 18), n(w * 0.42),
                                           n(h - 2)), fill="url(#gb2)", **stroke(WOOD_LIGHT, 2)))
    return svg(w, h, out, grad("gs", sea, 0.2) + grad("gb2", WOOD_LIGHT, 0.25))


def waste_basket(w, h):
    """Room 12: a wicker waste-paper basket with crumpled sheets of sums in it."""
    wicker = mix(WOOD_LIGHT, "#C89A62", 0.5)
    o = outline_of(wicker)
    top = h * 0.32
    body = poly([(8, top), (w * 0.16, h - 6), (w * 0.84, h - 6), (w - 8, top)])
    papers = "".join(circle(x, y, r, fill=CREAM, stroke="#B9AE98", stroke_width=3)
                     + path("M%s %sl%s %sl%s %s" % (n(x - r * 0.5), n(y - r * 0.1), n(r * 0.4), n(r * 0.3), n(r * 0.5),
                                                    n(-r * 0.5)), fill="none", stroke="#B9AE98", stroke_width=2)
                     for x, y, r in ((w * 0.32, top + 2, 22), (w * 0.62, top - 4, 24), (w * 0.47, top - 18, 18)))
    weave = "".join(path("M%s %sL%s %s" % (n(8 + (w - 16) * t), n(top), n(w * 0.18 + w * 0.64 * t), n(h - 6)),
                         stroke=o, stroke_width=2, opacity="0.45") for t in (0.2, 0.4, 0.6, 0.8))
    bands = "".join(path("M%s %sH%s" % (n(w * 0.1 + (y - top) * 0.1), n(y), n(w * 0.9 - (y - top) * 0.1)),
                         stroke=o, stroke_width=2, opacity="0.45") for y in (top + 28, top + 56))
    out = (shadow(path(body), 5, 6) + papers
           + path(body, fill="url(#wb)", stroke=o, stroke_width=STROKE, stroke_linejoin="round")
           + weave + bands
           + rect(4, top - 6, w - 8, 14, 7, fill="url(#wb)", stroke=o, stroke_width=3))
    return svg(w, h, out, grad("wb", wicker, 0.22))


def window(w, h, sky=("#BFE0EA", "#EEF5EE"), curtain=None, frame=CREAM, hills=True):
    """A small window with its sill: sky and a line of hills through the panes, curtains tied back at the sides."""
    curtain = curtain or mix(RED, CREAM, 0.45)
    o = outline_of(frame)
    cw = w * 0.17                          # each curtain's width
    gx, gy, gw, gh = cw - 6, 22, w - 2 * cw + 12, h - 70
    glass = rect(gx, gy, gw, gh, 6, fill="url(#sky)")
    view = ""
    if hills:
        view = (path("M%s %sQ%s %s %s %sQ%s %s %s %sV%sH%sZ"
                     % (n(gx), n(gy + gh * 0.7), n(gx + gw * 0.3), n(gy + gh * 0.45), n(gx + gw * 0.55), n(gy + gh * 0.66),
                        n(gx + gw * 0.8), n(gy + gh * 0.5), n(gx + gw), n(gy + gh * 0.62), n(gy + gh), n(gx)),
                     fill="#9CBF8A", opacity="0.9")
                + circle(gx + gw * 0.74, gy + gh * 0.26, 14, fill="#FFF3B8", opacity="0.9"))
    bars = (rect(gx + gw / 2 - 5, gy, 10, gh, 3, fill=frame, stroke=o, stroke_width=2)
            + rect(gx, gy + gh / 2 - 5, gw, 10, 3, fill=frame, stroke=o, stroke_width=2))
    sill = rect(gx - 16, gy + gh + 2, gw + 32, 20, 6)

    def drape(x0, x1, tie_x):
        return ("M%s 10H%sQ%s %s %s %sQ%s %s %s %sH%sQ%s %s %s %sZ"
                % (n(x0), n(x1), n(x1), n(h * 0.35), n(tie_x), n(h * 0.55), n(x1), n(h * 0.7), n(x1), n(h - 40),
                   n(x0), n(x0), n(h * 0.6), n(x0), n(10)))
    left = drape(4, cw + 8, cw * 0.55)
    right = drape(w - cw - 8, w - 4, w - cw * 0.55)
    out = (shadow(rect(gx - 10, gy - 10, gw + 20, gh + 20, 10) + sill, 5, 7)
           + rect(gx - 10, gy - 10, gw + 20, gh + 20, 10, fill="url(#wf)", stroke=o, stroke_width=STROKE)
           + glass + view + bars
           + rect(gx, gy, gw, gh, 6, fill="none", stroke=o, stroke_width=3)
           + path("M%s %sL%s %s" % (n(gx + 14), n(gy + gh * 0.4), n(gx + gw * 0.3), n(gy + 14)), stroke="#FFF",
                  stroke_width=6, stroke_linecap="round", opacity="0.45")
           + sill.replace("/>", ' fill="url(#wf)" stroke="%s" stroke-width="3"/>' % o)
           + rect(0, 2, w, 12, 6, fill=BRASS, **stroke(BRASS, 2))
           + path(left, fill="url(#wc)", **stroke(curtain, 3)) + path(right, fill="url(#wc)", **stroke(curtain, 3))
           + rect(cw * 0.35, h * 0.53, cw * 0.5, 10, 5, fill=BRASS) + rect(w - cw * 0.85, h * 0.53, cw * 0.5, 10, 5, fill=BRASS))
    defs = (lin("sky", [(0, sky[0]), (1, sky[1])], 0, 0, 0, 1) + grad("wf", frame, 0.15)
            + lin("wc", [(0, lighter(curtain, 0.15)), (1, darker(curtain, 0.12))], 0, 0, 1, 0))
    return svg(w, h, out, defs)


def pan_rail(w, h):
    """Room 5: a brass rail over the door with a copper pan, a ladle and a spoon hanging from its hooks."""
    copper = "#C07A4A"
    o = outline_of(copper)
    rail_y = 18
    hooks = ""
    for x in (w * 0.2, w * 0.5, w * 0.8):
        hooks += path("M%s %sV%sQ%s %s %s %s" % (n(x), n(rail_y), n(rail_y + 22), n(x), n(rail_y + 30), n(x + 8), n(rail_y + 26)),
                      fill="none", stroke="#7D8288", stroke_width=4, stroke_linecap="round")
    px = w * 0.2
    pan = (rect(px - 7, rail_y + 24, 14, 64, 6, fill="url(#cu)", **stroke(copper, 3))
           + circle(px, rail_y + 24 + 64 + 40, 44, fill="url(#cu)", **stroke(copper))
           + circle(px, rail_y + 24 + 64 + 40, 32, fill=darker(copper, 0.15), opacity="0.5")
           + highlight("M%s %sQ%s %s %s %s" % (n(px - 30), n(rail_y + 118), n(px - 26), n(rail_y + 96), n(px - 8),
                                               n(rail_y + 92)), 4, 0.55))
    lx = w * 0.5
    wood = WOOD_LIGHT
    ladle = (rect(lx - 6, rail_y + 24, 12, 100, 6, fill="url(#lw2)", **stroke(wood, 3))
             + path("M%s %sQ%s %s %s %sQ%s %s %s %sZ" % (n(lx - 26), n(rail_y + 124), n(lx - 26), n(rail_y + 160), n(lx),
                                                        n(rail_y + 160), n(lx + 26), n(rail_y + 160), n(lx + 26),
                                                        n(rail_y + 124)), fill="url(#lw2)", **stroke(wood, 3)))
    sx = w * 0.8
    spoon = (rect(sx - 5, rail_y + 24, 10, 86, 5, fill="#B9C0C6", stroke=INK, stroke_width=3)
             + ellipse(sx, rail_y + 128, 16, 24, fill="#CDD3D8", stroke=INK, stroke_width=3))
    out = (shadow(rect(6, rail_y - 7, w - 12, 14, 7) + path("M0 0"), 4, 6)
           + hooks + pan + ladle + spoon
           + rect(6, rail_y - 7, w - 12, 14, 7, fill="url(#br2)", **stroke(BRASS, 3))
           + circle(10, rail_y, 9, fill="url(#br2)", **stroke(BRASS, 2)) + circle(w - 10, rail_y, 9, fill="url(#br2)", **stroke(BRASS, 2)))
    defs = grad("cu", copper, 0.25) + grad("lw2", mix(wood, "#C89A62", 0.4), 0.2) + grad("br2", BRASS, 0.3, 0, 1)
    return svg(w, h, out, defs)


def umbrella_stand(w, h):
    """Room 7: a brass-banded stand with a furled umbrella and a walking stick in it."""
    pot = mix(TEAL, "#6E9C98", 0.3)
    o = outline_of(pot)
    top = h * 0.52
    body = rrect_path(10, top, w - 20, h - top - 6, 14)
    umbrella = ("M%s 24Q%s 10 %s 14Q%s 22 %s 34L%s %sH%sZ" % (n(w * 0.36), n(w * 0.3), n(w * 0.2), n(w * 0.14), n(w * 0.2),
                                                             n(w * 0.3), n(top + 10), n(w * 0.46)))
    canopy = "M%s %sQ%s %s %s 50Q%s %s %s %sZ" % (n(w * 0.3), n(top + 8), n(w * 0.26), n(h * 0.3), n(w * 0.4), n(w * 0.56),
                                                 n(h * 0.3), n(w * 0.52), n(top + 8))
    stick = "M%s %sV40Q%s 18 %s 22" % (n(w * 0.68), n(top + 8), n(w * 0.68), n(w * 0.82))
    out = (shadow(path(body), 5, 6)
           + path(stick, fill="none", stroke=outline_of(WOOD_LIGHT), stroke_width=12, stroke_linecap="round")
           + path(stick, fill="none", stroke=WOOD_LIGHT, stroke_width=7, stroke_linecap="round")
           + path(umbrella, fill="none", stroke=INK, stroke_width=5, stroke_linecap="round")
           + path(canopy, fill=RED, **stroke(RED, 3))
           + path(body, fill="url(#us)", stroke=o, stroke_width=STROKE)
           + rect(8, top + 14, w - 16, 12, 5, fill=BRASS, **stroke(BRASS, 2))
           + rect(8, h - 30, w - 16, 12, 5, fill=BRASS, **stroke(BRASS, 2))
           + highlight("M22 %sV%s" % (n(top + 34), n(h - 40)), 4, 0.4))
    return svg(w, h, out, grad("us", pot, 0.22))


def runner(w, h):
    """Room 7: a long striped runner on the floorboards, seen from above at a slant."""
    c = mix(RED, WOOD_LIGHT, 0.35)
    o = outline_of(c)
    skew = 40
    shape = poly([(skew, 8), (w - skew, 8), (w - 6, h - 8), (6, h - 8)])
    inner = poly([(skew + 16, 20), (w - skew - 16, 20), (w - 26, h - 20), (26, h - 20)])
    # a fringe of short threads along the two far ends
    fringe = "".join(path("M%s %sl%s 0" % (n(x0 + (x1 - x0) * t), n(8 + (h - 16) * t), n(d)), stroke=CREAM,
                          stroke_width=3, stroke_linecap="round")
                     for x0, x1, d in ((skew, 6, -12), (w - skew, w - 6, 12)) for t in (0.15, 0.38, 0.62, 0.85))
    out = (path(shape, fill="#000", opacity="0.12", transform="translate(4 5)")
           + path(shape, fill="url(#rn)", stroke=o, stroke_width=3)
           + path(inner, fill="none", stroke=BRASS, stroke_width=5, opacity="0.8")
           + path("M%s %sH%s" % (n(skew + 50), n(h / 2), n(w - skew - 50)), stroke=CREAM, stroke_width=6, opacity="0.6")
           + fringe)
    return svg(w, h, out, lin("rn", [(0, lighter(c, 0.1)), (1, darker(c, 0.12))], 0, 0, 0, 1))


def scorch():
    """Room 8: the scorch spreading up the cloth above the lit torch: a charred heart in a glowing ring."""
    w, h = 220, 260
    cx, cy = w / 2, h * 0.52
    out = (ellipse(cx, cy, w / 2, h / 2, fill="url(#sg)")
           + ellipse(cx, cy + 6, w * 0.27, h * 0.3, fill="url(#sc)")
           + ellipse(cx, cy + 6, w * 0.27, h * 0.3, fill="none", stroke="#FFB050", stroke_width=5, opacity="0.8"))
    defs = (rad("sg", [(0, "#FFD070", 1), (0.45, "#F08A3A", 0.8), (0.75, "#C8553D", 0.35), (1, "#C8553D", 0)])
            + rad("sc", [(0, "#2A140A", 0.95), (0.75, "#4A2412", 0.85), (1, "#7A3A1A", 0.6)]))
    return svg(w, h, out, defs)


def curtain_burnt():
    """Room 8: what the fire leaves on the rod, a charred and ragged fringe on the rings."""
    w, h = L08["fringePicture"]
    cloth = mix(darker(RED, 0.55), INK, 0.4)
    pts = [(4, 10)]
    import random
    rnd = random.Random(8)
    x = 4
    while x < w - 4:
        x = min(w - 4, x + rnd.uniform(14, 26))
        pts.append((x, rnd.uniform(h * 0.4, h - 4)))
    pts.append((w - 4, 10))
    rag = poly(pts)
    rings = "".join(circle(20 + k * (w - 40) / 7, 8, 9, fill="none", stroke=BRASS, stroke_width=5) for k in range(8))
    embers = "".join(circle(px_, py_ - 4, 3, fill="#F08A3A", opacity="0.85") for px_, py_ in pts[2:-2:3])
    out = (path(rag, fill=cloth, stroke=INK, stroke_width=3, stroke_linejoin="round") + embers + rings)
    return svg(w, h, out, "")


def candle(w, h):
    """Room 8: a brass candlestick with a lit candle, for the mantel."""
    b = BRASS
    wax = CREAM
    out = (shadow(rect(w / 2 - 9, 34, 18, h - 60, 4) + rect(6, h - 16, w - 12, 12, 5), 3, 4)
           + path("M%s 8Q%s 20 %s 28Q%s 22 %s 8Q%s 16 %s 8Z" % (n(w / 2), n(w / 2 + 8), n(w / 2), n(w / 2 - 8), n(w / 2),
                                                               n(w / 2), n(w / 2)), fill="#FFD65A", stroke="#E0663A",
                  stroke_width=2)
           + rect(w / 2 - 9, 30, 18, h - 60, 4, fill=wax, **stroke(wax, 2))
           + path("M%s 30V24" % n(w / 2), stroke=INK, stroke_width=2)
           + rect(w / 2 - 14, h - 34, 28, 10, 4, fill="url(#cs)", **stroke(b, 2))
           + rect(w / 2 - 4, h - 26, 8, 12, 2, fill="url(#cs)", **stroke(b, 2))
           + rect(6, h - 16, w - 12, 12, 5, fill="url(#cs)", **stroke(b, 2)))
    return svg(w, h, out, grad("cs", b, 0.3))


def ship_picture(w, h):
    """Room 8: a framed picture of a sailing ship for over the hearth."""
    fr = mix(WOOD_LIGHT, WOOD_DARK, 0.2)
    o = outline_of(fr)
    iw, ih = w - 44, h - 44
    sea = "#6FA0A8"
    inner = (rect(0, 0, iw, ih, fill="url(#sk2)")
             + path("M0 %sQ%s %s %s %sT%s %sV%sH0Z" % (n(ih * 0.7), n(iw * 0.25), n(ih * 0.64), n(iw * 0.5), n(ih * 0.7),
                                                      n(iw), n(ih * 0.7), n(ih)), fill=sea)
             + path("M%s %sH%sL%s %sH%sZ" % (n(iw * 0.3), n(ih * 0.62), n(iw * 0.72), n(iw * 0.66), n(ih * 0.74),
                                             n(iw * 0.36)), fill=WOOD_LIGHT, stroke=INK, stroke_width=2)
             + path("M%s %sV%s" % (n(iw * 0.5), n(ih * 0.62), n(ih * 0.14)), stroke=INK, stroke_width=3)
             + path("M%s %sQ%s %s %s %sZ" % (n(iw * 0.5), n(ih * 0.16), n(iw * 0.7), n(ih * 0.36), n(iw * 0.5),
                                             n(ih * 0.56)), fill=CREAM, stroke="#B9AE98", stroke_width=2)
             + path("M%s %sQ%s %s %s %sZ" % (n(iw * 0.48), n(ih * 0.24), n(iw * 0.34), n(ih * 0.4), n(iw * 0.48),
                                             n(ih * 0.56)), fill=CREAM, stroke="#B9AE98", stroke_width=2))
    out = (shadow(rect(4, 4, w - 8, h - 8, 8), 6, 8)
           + rect(4, 4, w - 8, h - 8, 8, fill="url(#sf)", stroke=o, stroke_width=STROKE)
           + rect(20, 20, iw + 4, ih + 4, 3, fill=CREAM, stroke=darker(fr, 0.3), stroke_width=2)
           + group(inner, transform="translate(22 22)")
           + highlight("M12 %sV12H%s" % (n(h - 14), n(w - 14)), 3, 0.4))
    defs = grad("sf", fr, 0.25) + lin("sk2", [(0, "#F2D9B0"), (1, "#F6EAD2")], 0, 0, 0, 1)
    return svg(w, h, out, defs)


def hearth_rug(w, h):
    """Room 8: a round-ended rug before the hearth, seen at a slant."""
    c = mix(TEAL, INK, 0.15)
    o = outline_of(c)
    out = (ellipse(w / 2 + 4, h / 2 + 5, w / 2 - 8, h / 2 - 8, fill="#000", opacity="0.12")
           + ellipse(w / 2, h / 2, w / 2 - 8, h / 2 - 8, fill="url(#hr)", stroke=o, stroke_width=3)
           + ellipse(w / 2, h / 2, w / 2 - 30, h / 2 - 22, fill="none", stroke=BRASS, stroke_width=5, opacity="0.8")
           + ellipse(w / 2, h / 2, w / 2 - 60, h / 2 - 32, fill="none", stroke=CREAM, stroke_width=3, opacity="0.5"))
    return svg(w, h, out, lin("hr", [(0, lighter(c, 0.12)), (1, darker(c, 0.1))], 0, 0, 0, 1))


def pegboard(w, h):
    """Room 10: a pegboard with a saw, a hammer, a spanner and a coil of string hung on its pegs."""
    board = "#D9BE94"
    o = outline_of(board)
    holes = "".join(circle(x, y, 3, fill=darker(board, 0.35), opacity="0.6")
                    for x in range(24, w - 10, 28) for y in range(22, h - 10, 28))
    steel = "#B9C0C6"
    saw = (path("M34 60H150L150 96Q92 104 34 96Z", fill=steel, stroke=INK, stroke_width=3)
           + path("".join("M%s 96l6 8l6 -8" % n(40 + 12 * k) for k in range(9)), fill="none", stroke=INK, stroke_width=2)
           + rect(148, 52, 44, 50, 14, fill=RED, **stroke(RED, 3)) + rect(160, 66, 20, 22, 8, fill=board))
    hammer = (rect(w - 74, 40, 12, 120, 5, fill="url(#hw)", **stroke(WOOD_LIGHT, 3))
              + rect(w - 96, 30, 56, 24, 6, fill="#8A8F94", stroke=INK, stroke_width=3))
    spanner = (rect(50, 150, 120, 14, 7, fill=steel, stroke=INK, stroke_width=3)
               + circle(50, 157, 16, fill=steel, stroke=INK, stroke_width=3) + circle(50, 157, 7, fill=board)
               + circle(170, 157, 14, fill=steel, stroke=INK, stroke_width=3) + rect(166, 148, 12, 10, fill=board))
    coil = "".join(ellipse(w - 70, 196, 26 - 5 * k, 18 - 4 * k, fill="none", stroke=TEAL, stroke_width=4) for k in range(3))
    out = (shadow(rect(4, 4, w - 8, h - 8, 10), 6, 8)
           + rect(4, 4, w - 8, h - 8, 10, fill="url(#pb)", stroke=o, stroke_width=STROKE) + holes
           + saw + hammer + spanner + coil
           + highlight("M14 %sV14H%s" % (n(h - 16), n(w - 16)), 3, 0.4))
    return svg(w, h, out, grad("pb", board, 0.15) + grad("hw", mix(WOOD_LIGHT, "#C89A62", 0.4), 0.2))


def packing_crate(w, h):
    """Room 10: an open wooden crate heaped with soft wood shavings, low enough for a falling ball to land in."""
    wood = "#B98A55"
    o = outline_of(wood)
    top = h * 0.3
    curls = "".join(path("M%s %sq10 -14 20 0q10 14 20 0" % (n(x), n(top + dy)), fill="none", stroke=c, stroke_width=5,
                         stroke_linecap="round")
                    for x, dy, c in ((w * 0.08, -4, "#E9CF86"), (w * 0.3, -18, "#F3DDA0"), (w * 0.52, -10, "#E2C274"),
                                     (w * 0.7, -20, "#F3DDA0"), (w * 0.2, 4, "#D9B665"), (w * 0.6, 2, "#E9CF86"),
                                     (w * 0.4, -28, "#D9B665"), (w * 0.8, -6, "#E2C274")))
    heap = path("M10 %sQ%s %s %s %sQ%s %s %s %sZ" % (n(top + 14), n(w * 0.25), n(top - 40), n(w / 2), n(top - 24),
                                                  n(w * 0.75), n(top - 42), n(w - 10), n(top + 14)),
                fill="#E8CC80", stroke="#B8913F", stroke_width=3)
    slats = "".join(rect(6, y, w - 12, 6, fill=darker(wood, 0.3), opacity="0.5") for y in (top + (h - top) * 0.36, top + (h - top) * 0.68))
    out = (shadow(rect(6, top, w - 12, h - top - 6, 6), 5, 6)
           + heap + curls
           + rect(6, top, w - 12, h - top - 6, 6, fill="url(#pc)", stroke=o, stroke_width=STROKE) + slats
           + path("M16 %sL%s %s" % (n(top + 8), n(w - 16), n(h - 14)), stroke=darker(wood, 0.25), stroke_width=6, opacity="0.6")
           + rect(w / 2 - 30, top + (h - top) * 0.4, 60, 22, 4, fill=CREAM, opacity="0.85", **stroke(CREAM, 2))
           # a goblet stencilled on its label: this crate is for glass
           + path("M%s %sh12q0 8 -6 9v5h4M%s %sh-8" % (n(w / 2 - 6), n(top + (h - top) * 0.4 + 3), n(w / 2 + 4), n(top + (h - top) * 0.4 + 17)),
                  fill="none", stroke=INK, stroke_width=2.5, stroke_linecap="round", stroke_linejoin="round")
           + path("M%s %sq0 8 6 9" % (n(w / 2 - 6), n(top + (h - top) * 0.4 + 3)), fill="none", stroke=INK, stroke_width=2.5)
           + highlight("M18 %sH%s" % (n(top + 10), n(w - 24)), 3, 0.45))
    return svg(w, h, out, grad("pc", wood, 0.2))


def wall_lamp(w, h):
    """Room 13: a small brass wall lamp with a frosted shade."""
    b = BRASS
    out = (shadow(path(rrect_path(w / 2 - 12, h - 44, 24, 40, 10)), 3, 5)
           + path(rrect_path(w / 2 - 12, h - 44, 24, 40, 10), fill="url(#wl)", **stroke(b, 3))
           + path("M%s %sV%s" % (n(w / 2), n(h - 44), n(h * 0.5)), stroke=outline_of(b), stroke_width=7)
           + path("M%s %sV%s" % (n(w / 2), n(h - 44), n(h * 0.5)), stroke=b, stroke_width=3)
           + path("M%s 8H%sL%s %sH%sZ" % (n(w * 0.3), n(w * 0.7), n(w - 6), n(h * 0.52), n(6)), fill="url(#ws)",
                  stroke="#D9CFB8", stroke_width=3, stroke_linejoin="round")
           + rect(w * 0.3 - 2, 4, w * 0.4 + 4, 8, 4, fill=b, **stroke(b, 2))
           + highlight("M%s 16L%s %s" % (n(w * 0.34), n(w * 0.2), n(h * 0.46)), 3, 0.7))
    defs = grad("wl", b, 0.3) + lin("ws", [(0, "#FFFBEF"), (1, "#F4E6C4")], 0, 0, 0, 1)
    return svg(w, h, out, defs)


def hands_sign(w, h):
    """Room 13: a framed sign of two open hands pushing apart, between them a line with arrows out to each side."""
    fr = mix(WOOD_LIGHT, WOOD_DARK, 0.15)
    o = outline_of(fr)
    skin = "#F1D2B0"

    def hand(cx, cy, flip):
        s = -1 if flip else 1
        palm = rrect_path(cx - 22, cy - 14, 44, 50, 16)
        fingers = "".join(rrect_path(cx - 20 + k * 11, cy - 44 + abs(k - 1.5) * 6, 9, 36, 4.5) for k in range(4))
        thumb = "M%s %sQ%s %s %s %s" % (n(cx + s * 20), n(cy + 10), n(cx + s * 40), n(cy - 2), n(cx + s * 38), n(cy - 20))
        return (path(fingers + palm, fill=skin, stroke="#A8805A", stroke_width=3, stroke_linejoin="round")
                + path(thumb, fill="none", stroke="#A8805A", stroke_width=12, stroke_linecap="round")
                + path(thumb, fill="none", stroke=skin, stroke_width=6, stroke_linecap="round"))
    iy = h / 2 + 8
    arrows = ("M%s %sH%sM%s %sl-12 -10M%s %sl-12 10M%s %sl12 -10M%s %sl12 10"
              % (n(w * 0.36), n(iy), n(w * 0.64), n(w * 0.64), n(iy), n(w * 0.64), n(iy), n(w * 0.36), n(iy),
                 n(w * 0.36), n(iy)))
    out = (shadow(rect(4, 4, w - 8, h - 8, 10), 5, 7)
           + rect(4, 4, w - 8, h - 8, 10, fill="url(#hf)", stroke=o, stroke_width=STROKE)
           + rect(18, 18, w - 36, h - 36, 6, fill=CREAM, stroke=darker(fr, 0.3), stroke_width=2)
           + hand(w * 0.22, iy, False) + hand(w * 0.78, iy, True)
           + path(arrows, fill="none", stroke=TEAL, stroke_width=5, stroke_linecap="round", stroke_linejoin="round"))
    return svg(w, h, out, grad("hf", fr, 0.25))


def plant(w, h):
    """Room 13: a tall leafy plant in a terracotta pot."""
    pot = mix(RED, "#C89A62", 0.35)
    leaf = "#6E9A5E"
    top = h * 0.66
    pot_d = poly([(w * 0.2, top), (w * 0.8, top), (w * 0.7, h - 6), (w * 0.3, h - 6)])
    leaves = ""
    for k, (ang, ln) in enumerate(((-60, 0.55), (-30, 0.7), (-5, 0.8), (20, 0.72), (48, 0.58), (-45, 0.4), (35, 0.45))):
        a = math.radians(ang)
        bx, by = w / 2, top + 4
        tx, ty = bx + math.sin(a) * h * ln * 0.55, by - math.cos(a) * h * ln
        mx, my = (bx + tx) / 2, (by + ty) / 2
        nx, ny = -(ty - by) * 0.18, (tx - bx) * 0.18
        c = leaf if k % 2 == 0 else darker(leaf, 0.12)
        leaves += path("M%s %sQ%s %s %s %sQ%s %s %s %sZ" % (n(bx), n(by), n(mx + nx), n(my + ny), n(tx), n(ty),
                                                         n(mx - nx), n(my - ny), n(bx), n(by)),
                       fill=c, stroke=darker(leaf, 0.4), stroke_width=3, stroke_linejoin="round")
    out = (shadow(path(pot_d), 4, 6) + leaves
           + path(pot_d, fill="url(#pt)", **stroke(pot))
           + rect(w * 0.16, top - 4, w * 0.68, 18, 6, fill="url(#pt)", **stroke(pot, 3)))
    return svg(w, h, out, grad("pt", pot, 0.22))


# ---- all files ------------------------------------------------------------------------------------

def files():
    f = {}
    f["l05/shelf.svg"] = wall_shelf(*L05["shelf"]["picture"], L05["shelf"]["plankInset"])
    f["l05/teapot.svg"] = teapot()
    f["l05/teapot_broken.svg"] = teapot(True)
    f["l05/vase1.svg"] = vase("Vase1", RED, 18, 40, 4, False)
    f["l05/vase1_broken.svg"] = vase("Vase1", RED, 18, 40, 4, True)
    f["l05/jug.svg"] = jug()
    f["l05/jug_broken.svg"] = jug(True)
    f["l05/vase2.svg"] = vase("Vase2", mix(BRASS, "#D9A441", 0.5), 16, 52, 5, False)
    f["l05/vase2_broken.svg"] = vase("Vase2", mix(BRASS, "#D9A441", 0.5), 16, 52, 5, True)
    f["l05/key.svg"] = key_svg()
    furnish(f, "l05", L05, {"window": window, "pan_rail": pan_rail})

    f["l06/sconce.svg"] = sconce()
    f["l06/sconce_empty.svg"] = sconce(empty=True)
    f["l06/spare_bulb.svg"] = spare_bulb()
    f["l06/glow.svg"] = lamp_glow()
    f["l06/keypad.svg"] = keypad_plate("#D8C9AE", mix(BRASS, "#B0905A", 0.4), L06["keypad"])
    f["l06/pilot_lit.svg"] = pilot_lit()
    f["l06/order_plate.svg"] = order_plate()
    f["l06/order_chevron.svg"] = order_chevron()
    furnish(f, "l06", L06, {"conduit": conduit, "bulb_crate": bulb_crate})

    f["l07/rail.svg"] = rail()
    f["l07/cupboard.svg"] = cupboard_back()
    f["l07/cupboard_front.svg"] = cupboard_front()
    f["l07/hatch.svg"] = hatch()
    f["l07/small_key.svg"] = key_svg(SILVER, gid="ks")
    f["l07/key.svg"] = key_svg()
    f["l07/key_board.svg"] = key_board()
    furnish(f, "l07", L07, {"umbrella_stand": umbrella_stand, "runner": runner})

    f["l08/fireplace.svg"] = fireplace()
    f["l08/fire.svg"] = flames(*L08["firePicture"], [(0.3, 0.55, 30), (0.5, 0.78, 36), (0.7, 0.5, 28)], logs=True)
    f["l08/torch.svg"] = torch()
    f["l08/torch_flame.svg"] = flames(96, 120, [(0.5, 0.85, 30), (0.32, 0.45, 16), (0.68, 0.5, 16)], gid="tf")
    f["l08/burn.svg"] = flames(420, 160, [(x, 0.5 + 0.35 * ((i * 37) % 10) / 10, 34)
                                          for i, x in enumerate((0.08, 0.22, 0.36, 0.5, 0.64, 0.78, 0.92))], gid="bn")
    f["l08/curtain_rod.svg"] = curtain_rod()
    f["l08/scorch.svg"] = scorch()
    f["l08/curtain_burnt.svg"] = curtain_burnt()
    furnish(f, "l08", L08, {"candle": candle, "ship_picture": ship_picture, "hearth_rug": hearth_rug})
    for i in range(L08["curtainBands"]):
        f["l08/curtain_%d.svg" % i] = curtain_band(i, L08["curtainBands"], *L08["curtainBand"])

    f["l10/shelf.svg"] = long_shelf(*L10["shelf"]["picture"], L10["shelf"]["plankInset"])
    f["l10/glass_ball.svg"] = glass_ball()
    f["l10/ball_back.svg"] = ball_back()
    f["l10/ball_key.svg"] = key_svg()
    f["l10/glass_broken.svg"] = glass_broken()
    f["l10/key.svg"] = key_svg()
    f["l10/spirit_level.svg"] = spirit_level()
    f["l10/bubble.svg"] = level_bubble()
    furnish(f, "l10", L10, {"pegboard": pegboard})
    f["l10/crate.svg"] = packing_crate(*L10["crate"]["picture"])
    f["l10/level_shelf.svg"] = wall_shelf(*L10["levelShelf"]["picture"], L10["levelShelf"]["plankInset"], 26, (0.22, 0.78))

    f["l11/picture1.svg"] = picture1()
    f["l11/picture2.svg"] = picture2()
    f["l11/picture3.svg"] = picture3()
    f["l11/hook.svg"] = picture_hook()
    for name in L11_PICTURES:
        f["l11/%s_string.svg" % name.lower()] = string_svg(name)
        f["l11/%s_patch.svg" % name.lower()] = picture_patch(name)
    f["l11/key_in_lock.svg"] = key_in_lock()
    furnish(f, "l11", L11, {"picture_lamp": picture_lamp, "rope_post": rope_post, "lift_sign": lift_sign})
    f["l11/lockbox.svg"] = lockbox()
    f["l11/lock_wire.svg"] = lock_wire()
    f["l11/key.svg"] = key_svg()

    f["l12/chalkboard.svg"] = chalkboard()
    f["l12/keypad.svg"] = keypad_plate("#CFD9D2", mix(TEAL, "#5E8E8A", 0.4), L12["keypad"])
    f["l12/tick.svg"] = chalk_tick()
    for name in L12["shapes"]:
        f["l12/shape_%s.svg" % name] = chalk_shape(name)
    f["l12/chalk_key.svg"] = chalk_key()
    f["l12/chalk_blank.svg"] = chalk_blank()
    furnish(f, "l12", L12, {"globe": globe, "basket": waste_basket})

    f["l13/niche_back.svg"] = niche_back()
    for i in range(len(L13["gears"])):
        f["l13/gear_%d.svg" % i] = gear(i)
    f["l13/bar.svg"] = bolt_bar()
    furnish(f, "l13", L13, {"wall_lamp": wall_lamp, "hands_sign": hands_sign, "plant": plant})
    f["l13/niche_frame.svg"] = niche_frame()
    f["l13/wing_left.svg"] = wing("left")
    f["l13/wing_right.svg"] = wing("right")
    return f


def main():
    for rel, text in files().items():
        write(ROOT, rel, text)
    print("wrote %d files under %s" % (len(files()), os.path.normpath(ROOT)))


if __name__ == "__main__":
    main()
