"""Interface art: button plates with icons, panels, pills, timer bar, inventory bar, level tiles, curtains,
ghosts, cards, logo, menu background and small marks.

Coordinates are the files' own pixels (y down); every file is drawn 1:1 on the 1080 x 1920 screen.
"""
import math
import random

from svgkit import (BRASS, CREAM, INK, PAPER, RED, SHADOW_OPACITY, STROKE, TEAL, WALL_MID, WOOD_DARK,
                    WOOD_LIGHT, circle, darker, ellipse, group, lighter, lin, mix, n, n2, outline_of, path, rad, rect,
                    shadow, svg)

ICON_ON_TEAL = CREAM
ICON_ON_BRASS = "#5A3714"
ICON_ON_RED = CREAM


def P(x, y):
    return "%s %s" % (n(x), n(y))


def polar(r, deg):
    a = math.radians(deg)
    return r * math.cos(a), r * math.sin(a)


def arc_path(r, a0, a1, cx=0, cy=0):
    """Clockwise (screen) arc from angle a0 to a1 in degrees."""
    x0, y0 = polar(r, a0)
    x1, y1 = polar(r, a1)
    large = 1 if (a1 - a0) % 360 > 180 else 0
    return "M%s A%s %s 0 %d 1 %s" % (P(cx + x0, cy + y0), n(r), n(r), large, P(cx + x1, cy + y1))


def arrowhead(x, y, deg, size):
    """Filled triangle with its tip `size` ahead of (x, y) along deg."""
    tx, ty = polar(size, deg)
    lx, ly = polar(size * 0.9, deg + 120)
    rx_, ry_ = polar(size * 0.9, deg - 120)
    return "M%s L%s L%s Z" % (P(x + tx, y + ty), P(x + lx, y + ly), P(x + rx_, y + ry_))


def stroke_kw(c, w):
    return dict(fill="none", stroke=c, stroke_width=n(w), stroke_linecap="round", stroke_linejoin="round")


# ---- icons (drawn around 0,0 inside a 72 px box) ----------------------------------------------------

def icon_pause(c, bg):
    return rect(-21, -26, 15, 52, 5, fill=c) + rect(6, -26, 15, 52, 5, fill=c)


def icon_resume(c, bg):
    return path("M-13 -25L25 0L-13 25Z", fill=c, stroke=c, stroke_width="9", stroke_linejoin="round")


def icon_hint(c, bg):
    bulb = ("M0 -34C-17 -34 -26 -21 -26 -9C-26 3 -17 9 -14 20H14C17 9 26 3 26 -9C26 -21 17 -34 0 -34Z")
    rays = "".join("M%sL%s" % (P(*polar(38, a)), P(*polar(45, a))) for a in (-160, -125, -55, -20))
    return (path(bulb, fill=c)
            + rect(-13, 23, 26, 6, 3, fill=c) + rect(-10, 31, 20, 6, 3, fill=c)
            + path("M-15 -10A15 15 0 0 1 -5 -23", **stroke_kw(bg, 4))
            + path(rays, **stroke_kw(c, 5)))


def icon_door(c, bg):
    return (rect(-32, -32, 38, 64, 4, **stroke_kw(c, 7))
            + path("M-32 -32L-14 -25V33L-32 32Z", fill=c, stroke=c, stroke_width="4", stroke_linejoin="round")
            + path("M-6 2H26", **stroke_kw(bg, 18))
            + path(arrowhead(24, 2, 0, 15), fill=bg, stroke=bg, stroke_width="9", stroke_linejoin="round")
            + path("M-4 2H24", **stroke_kw(c, 8))
            + path(arrowhead(24, 2, 0, 12), fill=c, stroke=c, stroke_width="4", stroke_linejoin="round"))


def icon_shop(c, bg):
    bag = "M-12 -20C-32 -8 -34 16 -26 27C-19 35 19 35 26 27C34 16 32 -8 12 -20Z"
    knot = "M-11 -21L-19 -34Q0 -28 19 -34L11 -21Z"
    return (path(bag, fill=c) + path(knot, fill=c, stroke=c, stroke_width="4", stroke_linejoin="round")
            + path("M-13 -21H13", **stroke_kw(bg, 5))
            + circle(0, 9, 12, fill="none", stroke=bg, stroke_width="4")
            + path("M0 3V15", **stroke_kw(bg, 4)))


def icon_restart(c, bg):
    r, a0, a1 = 22, -60, 222
    ex, ey = polar(r, a1)
    return (path(arc_path(r, a0, a1, 0, 2), **stroke_kw(c, 9))
            + path(arrowhead(ex, ey + 2, a1 + 90, 17), fill=c, stroke=c, stroke_width="3", stroke_linejoin="round"))


def icon_menu(c, bg):
    return path("M0 -32L34 -3H24V28H8V10H-8V28H-24V-3H-34Z", fill=c, stroke=c, stroke_width="5",
                stroke_linejoin="round")


def icon_levels(c, bg):
    out = []
    for i in range(3):
        for j in range(3):
            out.append(rect(-30 + i * 22, -30 + j * 22, 16, 16, 4, fill=c))
    return "".join(out)


def icon_quit(c, bg):
    return path(arc_path(24, -55, 235, 0, 3), **stroke_kw(c, 9)) + path("M0 -32V-4", **stroke_kw(c, 9))


def icon_close(c, bg):
    return path("M-17 -17L17 17M17 -17L-17 17", **stroke_kw(c, 11))


def icon_back(c, bg):
    return path("M28 0H-24M-6 -20L-26 0L-6 20", **stroke_kw(c, 10))


def icon_settings(c, bg):
    teeth, ro, ri = 8, 34, 25
    pts = []
    for i in range(teeth):
        a = i * 360 / teeth
        for da, r in ((-17, ri), (-10, ro), (10, ro), (17, ri)):
            pts.append(polar(r, a + da))
    d = "M" + "L".join(P(x, y) for x, y in pts) + "Z"
    d += "M11 0A11 11 0 1 0 -11 0A11 11 0 1 0 11 0Z"
    return path(d, fill=c, fill_rule="evenodd", stroke=c, stroke_width="3", stroke_linejoin="round")


def icon_trophy(c, bg):
    cup = "M-22 -30H22V-14C22 5 10 13 0 13C-10 13 -22 5 -22 -14Z"
    return (path(cup, fill=c)
            + path("M-21 -23C-36 -23 -36 -1 -15 3M21 -23C36 -23 36 -1 15 3", **stroke_kw(c, 6))
            + rect(-5, 11, 10, 12, fill=c) + rect(-18, 22, 36, 10, 3, fill=c)
            + path("M-12 -22V-12", **stroke_kw(bg, 4)))


def icon_gift(c, bg):
    return (rect(-27, -6, 54, 38, 4, fill=c) + rect(-32, -19, 64, 15, 4, fill=c)
            + rect(-5, -19, 10, 51, fill=bg) + path("M-27 -4H27", stroke=bg, stroke_width="3")
            + path("M-2 -20C-8 -36 -28 -36 -24 -25C-21 -19 -10 -20 -2 -20Z"
                   "M2 -20C8 -36 28 -36 24 -25C21 -19 10 -20 2 -20Z", fill=c, stroke=c, stroke_width="3",
                   stroke_linejoin="round"))


def speaker(c):
    return path("M-32 -10H-20L-4 -26V26L-20 10H-32Z", fill=c, stroke=c, stroke_width="5", stroke_linejoin="round")


def icon_sound_on(c, bg):
    return (speaker(c) + path(arc_path(13, -45, 45, -2, 0), **stroke_kw(c, 6))
            + path(arc_path(26, -45, 45, -2, 0), **stroke_kw(c, 6)))


def icon_sound_off(c, bg):
    return speaker(c) + path("M9 -12L31 12M31 -12L9 12", **stroke_kw(c, 8))


def icon_fullscreen(c, bg):
    d = ("M-30 -10V-30H-10M10 -30H30V-10M30 10V30H10M-10 30H-30V10")
    return path(d, **stroke_kw(c, 9))


# ---- button plates --------------------------------------------------------------------------------

def plate_defs(colour, gid):
    return lin(gid, [(0, lighter(colour, 0.22)), (0.5, colour), (1, darker(colour, 0.22))], 0, 0, 0.8, 1)


def round_button(size, colour, icon_fn, icon_colour):
    c = size / 2.0
    r = size * 0.443
    k = size / 140.0
    o = outline_of(colour)
    defs = plate_defs(colour, "pl")
    body = [
        shadow(circle(c, c, r), 4 * k, 5 * k),
        circle(c, c, r, fill="url(#pl)", stroke=o, stroke_width=STROKE),
        # a glint on the upper-left rim, a quiet ring inside
        path(arc_path(r - 7 * k, 195, 265, c, c), **stroke_kw("#FFF", 4 * k), opacity="0.35"),
        circle(c, c, r - 12 * k, fill="none", stroke=darker(colour, 0.25), stroke_width=n(2 * k), opacity="0.35"),
    ]
    scale = "" if k == 1 else " scale(%s)" % n2(k)
    icon_shadow = group(icon_fn(darker(colour, 0.45), darker(colour, 0.45)),
                        transform="translate(%s %s)%s" % (n(c + 2 * k), n(c + 3 * k), scale), opacity="0.5")
    icon = group(icon_fn(icon_colour, colour), transform="translate(%s %s)%s" % (n(c), n(c), scale))
    body += [icon_shadow, icon]
    return svg(size, size, "".join(body), defs)


BUTTONS = [
    # name, icon, plate
    ("btn_pause", icon_pause, TEAL),
    ("btn_hint", icon_hint, TEAL),
    ("btn_door", icon_door, TEAL),
    ("btn_shop", icon_shop, BRASS),
    ("btn_restart", icon_restart, TEAL),
    ("btn_menu", icon_menu, TEAL),
    ("btn_levels", icon_levels, TEAL),
    ("btn_quit", icon_quit, TEAL),
    ("btn_resume", icon_resume, TEAL),
    ("btn_back", icon_back, TEAL),
    ("btn_settings", icon_settings, TEAL),
    ("btn_achievements", icon_trophy, TEAL),
    ("btn_bonus", icon_gift, BRASS),
    ("btn_sound_on", icon_sound_on, TEAL),
    ("btn_sound_off", icon_sound_off, TEAL),
    ("btn_fullscreen", icon_fullscreen, TEAL),
]


def icon_colour_for(plate):
    return {TEAL: ICON_ON_TEAL, BRASS: ICON_ON_BRASS, RED: ICON_ON_RED}[plate]


# ---- panels ---------------------------------------------------------------------------------------

FRAME_GRAD = [(0, mix(WOOD_LIGHT, "#B07A45", 0.45)), (0.5, WOOD_LIGHT), (1, mix(WOOD_LIGHT, WOOD_DARK, 0.5))]


def panel(w, h, header, header_h=120):
    """Wooden frame, cream paper inset 34 px, a coloured header band across the paper's top."""
    fx, fy, fw, fh = 6, 6, w - 18, h - 20
    px, py, pw, ph = fx + 34, fy + 34, fw - 68, fh - 68
    o = outline_of(WOOD_LIGHT)
    ho = outline_of(header)
    defs = (lin("fw", FRAME_GRAD, 0, 0, 1, 1)
            + lin("pp", [(0, lighter(PAPER, 0.4)), (1, mix(PAPER, WALL_MID, 0.3))], 0, 0, 0.3, 1)
            + lin("hd", [(0, lighter(header, 0.18)), (1, darker(header, 0.12))])
            + lin("is", [(0, "#000", 0.16), (1, "#000", 0)])
            + lin("il", [(0, "#000", 0.12), (1, "#000", 0)], 0, 0, 1, 0)
            + '<clipPath id="pc">%s</clipPath>' % rect(px, py, pw, ph, 22))
    hb = header_h
    header_d = "M%s V%s Q%s %s %s H%s Q%s %s %s V%s Z" % (
        P(px, py + hb), n(py + 22), n(px), n(py), P(px + 22, py), n(px + pw - 22), n(px + pw), n(py),
        P(px + pw, py + 22), n(py + hb))
    studs = "".join(circle(x, y, 7) for x in (fx + 20, fx + fw - 20) for y in (fy + 20, fy + fh - 20))
    stud_hi = "".join(circle(x - 2, y - 2, 2.5) for x in (fx + 20, fx + fw - 20) for y in (fy + 20, fy + fh - 20))
    body = [
        shadow(rect(fx, fy, fw, fh, 44), 8, 10),
        rect(fx, fy, fw, fh, 44, fill="url(#fw)", stroke=o, stroke_width=STROKE),
        rect(fx + 8, fy + 8, fw - 16, fh - 16, 36, fill="none", stroke="#FFF", stroke_width="3", opacity="0.18"),
        group(studs, fill=BRASS, stroke=o, stroke_width="3"),
        group(stud_hi, fill="#FFF", opacity="0.55"),
        rect(px, py, pw, ph, 22, fill="url(#pp)"),
        group(path(header_d, fill="url(#hd)")
              + rect(px, py + hb, pw, 8, fill=BRASS)
              + path("M%s H%s" % (P(px, py + hb), n(px + pw)), stroke=ho, stroke_width="3")
              + path("M%s H%s" % (P(px, py + hb + 8), n(px + pw)), stroke=o, stroke_width="3")
              + path("M%s H%s" % (P(px + 30, py + 12), n(px + pw - 30)), stroke="#FFF", stroke_width="3",
                     opacity="0.25", stroke_linecap="round")
              # the frame casts a little shade on the paper's upper and left edges
              + rect(px, py + hb + 10, pw, 18, fill="url(#is)")
              + rect(px, py, 16, ph, fill="url(#il)"),
              clip_path="url(#pc)"),
        rect(px, py, pw, ph, 22, fill="none", stroke=o, stroke_width="3"),
    ]
    return svg(w, h, "".join(body), defs)


def pill(colour, w=520, h=140):
    o = outline_of(colour)
    bx, by, bw, bh = 4, 4, w - 12, h - 14
    r = bh / 2
    defs = (lin("pb", [(0, lighter(colour, 0.2)), (0.55, colour), (1, darker(colour, 0.2))])
            + lin("gl", [(0, "#FFF", 0.24), (1, "#FFF", 0)]))
    body = [
        shadow(rect(bx, by, bw, bh, r), 6, 8),
        rect(bx, by, bw, bh, r, fill="url(#pb)", stroke=o, stroke_width=STROKE),
        # the shine stays along the top edge, above the caption, so it never pales the words
        rect(bx + 30, by + 7, bw - 60, bh * 0.2, bh * 0.1, fill="url(#gl)"),
        path("M%s H%s" % (P(bx + r, by + bh - 8), n(bx + bw - r)), stroke=darker(colour, 0.3), stroke_width="3",
             opacity="0.35", stroke_linecap="round"),
    ]
    return svg(w, h, "".join(body), defs)


# ---- money, time, marks ---------------------------------------------------------------------------

def keyhole(cx, cy, s, **kw):
    """Round head with a flared foot; s is the head radius."""
    return path("M%s a%s %s 0 1 1 %s 0 L%s L%s Z" % (
        P(cx - s * 0.55, cy + s * 0.8), n(s), n(s), n(s * 1.1), P(cx + s * 0.85, cy + s * 2.4),
        P(cx - s * 0.85, cy + s * 2.4)), **kw)


def coin():
    o = outline_of(BRASS)
    defs = (lin("cg", [(0, lighter(BRASS, 0.45)), (0.5, BRASS), (1, darker(BRASS, 0.28))], 0, 0, 1, 1)
            + lin("ci", [(0, darker(BRASS, 0.2)), (1, lighter(BRASS, 0.3))], 0, 0, 1, 1))
    body = [
        shadow(circle(46, 46, 42), 3, 4),
        circle(46, 46, 42, fill="url(#cg)", stroke=o, stroke_width=STROKE),
        circle(46, 46, 31, fill="url(#ci)", stroke=darker(BRASS, 0.3), stroke_width="3"),
        circle(46, 46, 27, fill="url(#cg)"),
        keyhole(46, 36, 8, fill=darker(BRASS, 0.4)),
        path(arc_path(36, 200, 255, 46, 46), **stroke_kw("#FFF", 4), opacity="0.6"),
    ]
    return svg(96, 96, "".join(body), defs)


def timer_frame():
    o = outline_of(WOOD_LIGHT)
    defs = (lin("tf", FRAME_GRAD)
            + lin("ts", [(0, "#000", 0.35), (1, "#000", 0)]))
    body = [
        rect(2, 2, 756, 66, 33, fill="url(#tf)", stroke=o, stroke_width=STROKE),
        path("M34 9H726", stroke="#FFF", stroke_width="3", opacity="0.3", stroke_linecap="round"),
        rect(10, 10, 740, 50, 25, fill="#2B1B0E"),
        rect(10, 10, 740, 22, 11, fill="url(#ts)"),
        rect(10, 10, 740, 50, 25, fill="none", stroke=o, stroke_width="3"),
    ]
    return svg(760, 70, "".join(body), defs)


def timer_fill(gradient):
    defs = lin("gl", [(0, "#FFF", 0.55), (1, "#FFF", 0)])
    if gradient:
        # A sheen, lighter at the top, the same all along: a ramp from green to red along the bar made its full
        # length look half spent at the right-hand end.
        defs += lin("tg", [(0, "#FFFFFF", 0.9), (1, "#FFFFFF", 0.25)], 0, 0, 0, 1)
        fill = "url(#tg)"
    else:
        fill = "#FFF9EE"
    body = rect(0, 0, 740, 50, 25, fill=fill) + rect(14, 5, 712, 16, 8, fill="url(#gl)")
    return svg(740, 50, body, defs)


def infinity():
    d = "M80 45C98 20 136 14 138 45C136 76 98 70 80 45C62 20 24 14 22 45C24 76 62 70 80 45Z"
    o = outline_of(BRASS)
    defs = lin("ig", [(0, lighter(BRASS, 0.4)), (1, darker(BRASS, 0.2))], 0, 0, 0.4, 1)
    body = [
        group(path(d, fill="none", stroke="#000", stroke_width="26"), transform="translate(3 4)",
              opacity=n2(SHADOW_OPACITY)),
        path(d, fill="none", stroke=o, stroke_width="26", stroke_linejoin="round"),
        path(d, fill="none", stroke="url(#ig)", stroke_width="18", stroke_linejoin="round"),
        path("M36 33C46 26 60 28 70 36M90 36C100 28 114 26 124 33", **stroke_kw("#FFF", 3), opacity="0.5"),
    ]
    return svg(160, 90, "".join(body), defs)


def check_path():
    return "M-30 2L-10 22L30 -22"


def mark(kind, size=120):
    c = size / 2
    if kind == "check":
        col = "#3C8A6E"
        d = check_path()
        body = (group(path(d, **stroke_kw("#000", 30)), transform="translate(%s %s)" % (n(c + 3), n(c + 5)),
                      opacity=n2(SHADOW_OPACITY))
                + group(path(d, **stroke_kw(outline_of(col), 30)) + path(d, **stroke_kw(col, 21))
                        + path("M-30 0L-12 18", **stroke_kw("#FFF", 4), opacity="0.35"),
                        transform="translate(%s %s)" % (n(c), n(c + 2))))
        return svg(size, size, body)
    if kind == "cross":
        col = RED
        d = "M-26 -26L26 26M26 -26L-26 26"
        body = (group(path(d, **stroke_kw("#000", 30)), transform="translate(%s %s)" % (n(c + 3), n(c + 5)),
                      opacity=n2(SHADOW_OPACITY))
                + group(path(d, **stroke_kw(outline_of(col), 30)) + path(d, **stroke_kw(col, 21))
                        + path("M-24 -28L-6 -10", **stroke_kw("#FFF", 4), opacity="0.35"),
                        transform="translate(%s %s)" % (n(c), n(c))))
        return svg(size, size, body)
    # star
    pts = []
    for i in range(10):
        r = 50 if i % 2 == 0 else 21
        pts.append(polar(r, -90 + i * 36))
    d = "M" + "L".join(P(x, y) for x, y in pts) + "Z"
    o = outline_of(BRASS)
    defs = lin("sg", [(0, lighter(BRASS, 0.4)), (0.6, BRASS), (1, darker(BRASS, 0.25))], 0, 0, 0.6, 1)
    body = (group(path(d), transform="translate(%s %s)" % (n(c + 3), n(c + 6)), fill="#000",
                  opacity=n2(SHADOW_OPACITY))
            + group(path(d, fill="url(#sg)", stroke=o, stroke_width=STROKE, stroke_linejoin="round")
                    + path("M-6 -30L-11 -12L-28 -11", **stroke_kw("#FFF", 3.5), opacity="0.55"),
                    transform="translate(%s %s)" % (n(c), n(c + 3))))
    return svg(size, size, body, defs)


# ---- inventory ------------------------------------------------------------------------------------

SLOT_XS = (140, 340, 540, 740, 940)
SLOT_Y = 122


def inventory_bar():
    o = outline_of(WOOD_LIGHT)
    wood = mix(WOOD_LIGHT, WOOD_DARK, 0.15)
    defs = (lin("bw", [(0, lighter(wood, 0.12)), (0.5, wood), (1, mix(wood, WOOD_DARK, 0.45))])
            + lin("br", [(0, lighter(BRASS, 0.35)), (1, darker(BRASS, 0.2))])
            + lin("ds", [(0, "#000", 0.25), (1, "#000", 0)]))
    seams = "M0 78H1080M0 150H1080"
    joints = "M300 22V78M720 22V78M120 78V150M560 78V150M900 78V150M420 150V230M820 150V230"
    grain = []
    rnd = random.Random(5)
    for _ in range(26):
        y = rnd.uniform(30, 222)
        x = rnd.uniform(0, 980)
        L = rnd.uniform(120, 300)
        grain.append("M%s q%s %s %s 0" % (P(x, y), n(L / 2), n(rnd.uniform(-4, 4)), n(L)))
    body = [
        rect(0, 14, 1080, 216, fill="url(#bw)"),
        path("".join(grain), fill="none", stroke=darker(wood, 0.3), stroke_width="2", opacity="0.25"),
        path(seams + joints, stroke=o, stroke_width="3", opacity="0.55"),
        path("M0 81H1080M0 153H1080", stroke=lighter(wood, 0.3), stroke_width="2", opacity="0.3"),
        # brass rail along the top edge, with the shade it throws on the boards
        rect(0, 26, 1080, 16, fill="url(#ds)"),
        rect(-4, 4, 1088, 22, 6, fill="url(#br)", stroke=o, stroke_width=STROKE),
        path("M0 10H1080", stroke="#FFF", stroke_width="3", opacity="0.45"),
    ]
    # shallow seats where the five slots stand, and brass studs between them
    seats = "".join(rect(x - 85 + 5, SLOT_Y - 85 + 7, 170, 170, 28) for x in SLOT_XS)
    body.append(group(seats, fill="#000", opacity=n2(SHADOW_OPACITY)))
    studs = "".join(circle(x, SLOT_Y, 7) for x in (240, 440, 640, 840))
    body.append(group(studs, fill=BRASS, stroke=o, stroke_width="3"))
    body.append(group("".join(circle(x - 2, SLOT_Y - 2, 2.5) for x in (240, 440, 640, 840)), fill="#FFF",
                      opacity="0.6"))
    return svg(1080, 230, "".join(body), defs)


def slot():
    rim = mix(WOOD_LIGHT, WOOD_DARK, 0.55)
    o = outline_of(rim)
    defs = (lin("sr", [(0, lighter(rim, 0.3)), (1, darker(rim, 0.2))], 0, 0, 1, 1)
            + lin("si", [(0, "#24160A"), (1, "#5A3B1F")], 0, 0, 1, 1)
            + rad("sg", [(0, "#FFF3D6", 0.16), (1, "#FFF3D6", 0)], 0.55, 0.55, 0.5))
    body = [
        rect(4, 4, 162, 162, 28, fill="url(#sr)", stroke=o, stroke_width=STROKE),
        rect(16, 16, 138, 138, 20, fill="url(#si)"),
        rect(16, 16, 138, 138, 20, fill="url(#sg)"),
        # recess: dark lip at the upper left, light catching the lower-right edge
        path("M19 140V38Q19 19 38 19H140", **stroke_kw("#000", 6), opacity="0.35"),
        path("M36 151H132Q151 151 151 132V36", **stroke_kw(lighter(rim, 0.45), 3), opacity="0.5"),
        rect(16, 16, 138, 138, 20, fill="none", stroke=o, stroke_width="3"),
        path("M22 9H148", stroke="#FFF", stroke_width="3", opacity="0.25", stroke_linecap="round"),
    ]
    return svg(170, 170, "".join(body), defs)


def slot_selected():
    """The ring round a slot whose item is picked up: a warm brass rim with a soft halo, open in the middle so the
    recess and the raised item show through."""
    o = outline_of(BRASS)
    defs = (lin("ss", [(0, lighter(BRASS, 0.45)), (1, darker(BRASS, 0.15))], 0, 0, 1, 1)
            + rad("sh", [(0, "#FFF4DC", 0), (0.62, "#FFF4DC", 0), (0.8, "#FFE7A8", 0.55), (1, "#FFE7A8", 0)]))
    body = [
        rect(0, 0, 210, 210, 44, fill="url(#sh)"),
        rect(16, 16, 178, 178, 32, fill="none", stroke=o, stroke_width="14"),
        rect(16, 16, 178, 178, 32, fill="none", stroke="url(#ss)", stroke_width="8"),
        path("M46 22H164", stroke="#FFF", stroke_width="3", opacity="0.6", stroke_linecap="round"),
    ]
    return svg(210, 210, "".join(body), defs)


def padlock_parts(ox, oy, k=1.0, gid="lb"):
    """Padlock drawn in a 90 x 110 box at (ox, oy) scaled by k."""
    o = outline_of(BRASS)
    steel = "#B9B3A6"
    sh = "M24 54V36A21 21 0 0 1 66 36V54"
    body_r = (10, 50, 70, 54)
    parts = [
        shadow(rect(*body_r, 12), 4, 5),
        path(sh, **stroke_kw(outline_of(steel), 15)),
        path(sh, **stroke_kw(steel, 8)),
        path("M28 40A17 17 0 0 1 40 20", **stroke_kw("#FFF", 2.5), opacity="0.6"),
        rect(*body_r, 12, fill="url(#%s)" % gid, stroke=o, stroke_width=STROKE),
        path("M18 58H82", stroke="#FFF", stroke_width="3", opacity="0.35", stroke_linecap="round"),
        keyhole(45, 68, 7, fill=darker(BRASS, 0.55)),
    ]
    return group("".join(parts), transform="translate(%s %s) scale(%s)" % (n(ox), n(oy), n2(k)))


def lock():
    defs = lin("lb", [(0, lighter(BRASS, 0.35)), (0.5, BRASS), (1, darker(BRASS, 0.25))], 0, 0, 1, 1)
    return svg(90, 110, padlock_parts(0, 0), defs)


# ---- level tiles ----------------------------------------------------------------------------------

def level_tile(state):
    colour = {"open": TEAL, "done": BRASS, "locked": "#9A8E80"}[state]
    o = outline_of(colour)
    defs = (lin("tp", [(0, lighter(colour, 0.22)), (0.5, colour), (1, darker(colour, 0.2))], 0, 0, 0.8, 1)
            + lin("lb", [(0, lighter(BRASS, 0.35)), (0.5, BRASS), (1, darker(BRASS, 0.25))], 0, 0, 1, 1))
    body = [
        shadow(rect(6, 6, 144, 144, 30), 5, 6),
        rect(6, 6, 144, 144, 30, fill="url(#tp)", stroke=o, stroke_width=STROKE),
        rect(18, 18, 120, 120, 22, fill="none", stroke=darker(colour, 0.2), stroke_width="2.5", opacity="0.4"),
        path("M16 52V40Q16 16 40 16H112", **stroke_kw("#FFF", 4), opacity="0.3"),
    ]
    if state == "done":
        body.append(shadow(circle(126, 126, 22), 2, 3))
        body.append(circle(126, 126, 22, fill=TEAL, stroke=outline_of(TEAL), stroke_width=STROKE))
        body.append(group(path(check_path(), **stroke_kw(CREAM, 8)),
                          transform="translate(126 128) scale(0.36)"))
        # a small star at the upper left
        pts = [polar(14 if i % 2 == 0 else 6, -90 + i * 36) for i in range(10)]
        d = "M" + "L".join(P(x + 34, y + 34) for x, y in pts) + "Z"
        body.append(path(d, fill=lighter(BRASS, 0.5), stroke=outline_of(BRASS), stroke_width="2.5",
                         stroke_linejoin="round"))
    if state == "locked":
        body.append(padlock_parts(45, 30, 0.78))
    return svg(160, 160, "".join(body), defs)


# ---- curtain --------------------------------------------------------------------------------------

def curtain(side):
    """Velvet half, 560 x 1920. side 'left': its inner (overlapping) edge is x = 560; 'right': x = 0."""
    W, H = 560, 1920
    base = TEAL
    o = outline_of(base)
    defs = (lin("fo", [(0, darker(base, 0.42)), (0.3, lighter(base, 0.14)), (0.55, base), (1, darker(base, 0.4))],
                0, 0, 1, 0)
            + lin("vd", [(0, "#FFF", 0.1), (0.4, "#000", 0), (1, "#000", 0.28)])
            + lin("bt", [(0, lighter(BRASS, 0.35)), (0.5, BRASS), (1, darker(BRASS, 0.3))], 0, 0, 1, 0)
            + lin("vl", [(0, lighter(base, 0.1)), (1, darker(base, 0.25))]))
    body = [rect(0, 0, W, H, fill=darker(base, 0.3))]
    # folds: each fold a column with its own bottom swag; inner edge gets the trim
    fold_w = 80
    inner = W if side == "left" else 0
    for i in range(7):
        x = i * fold_w
        sag = 14 + (i * 7) % 12
        d = "M%s V%s Q%s %s %s V0Z" % (P(x, 0), n(H - 28), P(x + fold_w / 2, H - 28 + sag), P(x + fold_w, H - 28),
                                       n(x + fold_w))
        body.append(path(d, fill="url(#fo)"))
    body.append(rect(0, 0, W, H, fill="url(#vd)"))
    # valance across the top with a scalloped hem
    # walk the hem from right to left so the outline closes cleanly
    hem = "".join("Q%s %s" % (P(x - 40, 240), P(x - 80, 196)) for x in range(W, 0, -80))
    val_d = "M0 0H%s V196%sZ" % (n(W), hem)
    body.append(shadow(path(val_d), 0, 10, 0.25))
    body.append(path(val_d, fill="url(#vl)", stroke=o, stroke_width=STROKE, stroke_linejoin="round"))
    body.append(path("M0 150H%s" % n(W), stroke=BRASS, stroke_width="8"))
    body.append(path("M0 145H%s" % n(W), stroke=lighter(BRASS, 0.4), stroke_width="2", opacity="0.8"))
    fringe = "".join("M%s V%s" % (P(x, 200 + 26 * math.sin(math.pi * ((x % 80) / 80.0))), n(222 + 26 * math.sin(
        math.pi * ((x % 80) / 80.0)))) for x in range(6, W, 12))
    body.append(path(fringe, **stroke_kw(BRASS, 5), opacity="0.95"))
    body.append(rect(0, 0, W, 24, fill=darker(base, 0.45)))
    body.append(path("M0 24H%s" % n(W), stroke=BRASS, stroke_width="6"))
    # brass braid along the inner edge
    tx = inner - 26 if side == "left" else 0
    body.append(rect(tx, 24, 26, H - 24, fill="url(#bt)"))
    braid = "".join("M%s L%s" % (P(tx + 3, y), P(tx + 23, y + 12)) for y in range(250, H, 18))
    body.append(path(braid, stroke=darker(BRASS, 0.35), stroke_width="3", opacity="0.6"))
    edge = tx if side == "left" else tx + 26
    body.append(path("M%s V%s" % (P(edge, 24), n(H)), stroke=o, stroke_width=STROKE))
    # a tassel hanging from the valance at the inner edge
    cx = inner - 60 if side == "left" else 60
    body.append(path("M%s V%s" % (P(cx, 196), n(300)), stroke=BRASS, stroke_width="4"))
    body.append(path("M%s q-18 34 -14 70 h28 q4 -36 -14 -70Z" % P(cx, 300), fill="url(#bt)", stroke=outline_of(BRASS),
                     stroke_width="3", stroke_linejoin="round"))
    body.append(circle(cx, 302, 10, fill=BRASS, stroke=outline_of(BRASS), stroke_width="3"))
    return svg(W, H, "".join(body), defs)


# ---- ghosts ---------------------------------------------------------------------------------------

GHOST_BODY = ("M48 112C44 60 72 26 104 28C138 30 156 60 152 104C150 140 140 160 126 180"
              "C118 172 110 186 100 190C92 180 82 190 72 182C66 170 54 178 42 168C52 152 50 134 48 112Z")


def ghost(facing_right, prop):
    """Small friendly ghost, 180 x 200. The left ghost faces right (into the screen) with a lantern;
    the right one faces left and carries a key."""
    o = "#8A7B6A"
    defs = (rad("gb", [(0, "#FFFFFF"), (0.7, "#F6F0E6"), (1, "#E2D8C8")], 0.38, 0.3, 0.75)
            + rad("gl", [(0, "#FFE7A0", 0.75), (1, "#FFE7A0", 0)])
            + lin("lb", [(0, lighter(BRASS, 0.35)), (1, darker(BRASS, 0.25))], 0, 0, 1, 1))
    flip = "" if facing_right else "translate(180 0) scale(-1 1)"
    shape = [
        path(GHOST_BODY, fill="url(#gb)", stroke=o, stroke_width=STROKE, stroke_linejoin="round"),
        # eyes look the way it flies, rosy cheeks, a small smile
        ellipse(112, 88, 7, 10, fill="#3A2A20"), ellipse(136, 86, 6.5, 9.5, fill="#3A2A20"),
        circle(114, 84, 2.5, fill="#FFF"), circle(138, 82, 2.3, fill="#FFF"),
        ellipse(101, 106, 9, 5, fill="#E8A08A", opacity="0.6"), ellipse(146, 103, 7, 4.5, fill="#E8A08A",
                                                                         opacity="0.6"),
        path("M118 106Q125 113 132 105", **stroke_kw("#3A2A20", 3.5)),
        # a little arm reaching forward
        path("M140 128Q158 128 164 118", **stroke_kw(o, 13)),
        path("M140 128Q158 128 164 118", **stroke_kw("#F4EEE4", 7)),
    ]
    if prop == "lantern":
        lantern = [
            circle(164, 148, 30, fill="url(#gl)"),
            path("M164 117V126", **stroke_kw(darker(BRASS, 0.4), 3)),
            path("M156 128H172L169 134H159Z", fill="url(#lb)", stroke=outline_of(BRASS), stroke_width="2.5",
                 stroke_linejoin="round"),
            rect(154, 134, 20, 26, 5, fill="#FFE9A8", stroke=outline_of(BRASS), stroke_width="3"),
            ellipse(164, 148, 4, 7, fill="#F29A3A"),
            path("M154 160H174L171 166H157Z", fill="url(#lb)", stroke=outline_of(BRASS), stroke_width="2.5",
                 stroke_linejoin="round"),
        ]
        shape += lantern
    else:
        key = [
            group(circle(0, 0, 11, fill="none", stroke=outline_of(BRASS), stroke_width="10")
                  + circle(0, 0, 11, fill="none", stroke="url(#lb)", stroke_width="5")
                  + path("M11 0H40", **stroke_kw(outline_of(BRASS), 10)) + path("M11 0H40", **stroke_kw(BRASS, 5))
                  + path("M30 0V10M38 0V8", **stroke_kw(outline_of(BRASS), 8))
                  + path("M30 0V10M38 0V8", **stroke_kw(BRASS, 3.5)),
                  transform="translate(162 132) rotate(70)"),
        ]
        # a teal bow on its head
        shape.append(path("M92 34L78 22Q74 40 90 40ZM96 34L106 18Q114 34 98 40Z", fill=TEAL,
                          stroke=outline_of(TEAL), stroke_width="3", stroke_linejoin="round"))
        shape.append(circle(94, 36, 5, fill=lighter(TEAL, 0.2), stroke=outline_of(TEAL), stroke_width="2.5"))
        shape += key
    # the arm's hand drawn over the prop's handle
    shape.append(circle(164, 118, 7, fill="#F4EEE4", stroke=o, stroke_width="3"))
    # tilted a little into the direction of flight
    body = group(group("".join(shape), transform="rotate(7 100 110)"), transform=flip) if flip else group(
        "".join(shape), transform="rotate(7 100 110)")
    # soft glow below instead of a floor shadow: it is flying
    glow = ellipse(95, 192, 44, 6, fill="#000", opacity="0.08")
    return svg(180, 200, glow + body, defs)


# ---- cards and panels -----------------------------------------------------------------------------

def hint_card():
    W, H = 780, 420
    o = outline_of(PAPER)
    defs = (lin("hp", [(0, lighter(PAPER, 0.45)), (1, mix(PAPER, WALL_MID, 0.35))], 0, 0, 0.4, 1)
            + lin("fd", [(0, mix(PAPER, WALL_MID, 0.6)), (1, lighter(PAPER, 0.3))], 0, 0, 1, 1))
    paper = "M24 8H752Q768 8 768 24V340L698 402H24Q8 402 8 386V24Q8 8 24 8Z"
    lines = "".join("M98 %dH728" % y for y in range(130, 390, 50))
    body = [
        shadow(path(paper), 8, 10),
        path(paper, fill="url(#hp)", stroke=o, stroke_width=STROKE, stroke_linejoin="round"),
        path(lines, stroke=TEAL, stroke_width="2", opacity="0.14"),
        path("M90 24V392", stroke=RED, stroke_width="2", opacity="0.22"),
        # dog-eared corner
        path("M768 340L706 346L698 402Z", fill="url(#fd)", stroke=o, stroke_width="3", stroke_linejoin="round"),
        # washi tape at the top
        group(rect(-70, -18, 140, 36, 4, fill="#CFE0D8", opacity="0.85")
              + path("M-70 -18V18M70 -18V18", stroke="#FFF", stroke_width="3", opacity="0.5", stroke_dasharray="6 5"),
              transform="translate(390 12) rotate(-3)"),
        # a small lit bulb in the corner
        group(icon_hint(BRASS, PAPER), transform="translate(46 54) scale(0.5)"),
    ]
    return svg(W, H, "".join(body), defs)


def note_card():
    """The paper a revealed hint or guide is written on: tall, plain, so any length of text sits well on it."""
    W, H = 780, 760
    o = outline_of(PAPER)
    defs = (lin("hp", [(0, lighter(PAPER, 0.45)), (1, mix(PAPER, WALL_MID, 0.2))], 0, 0, 0.4, 1)
            + lin("fd", [(0, mix(PAPER, WALL_MID, 0.6)), (1, lighter(PAPER, 0.3))], 0, 0, 1, 1))
    paper = "M24 8H752Q768 8 768 24V680L698 742H24Q8 742 8 726V24Q8 8 24 8Z"
    body = [
        shadow(path(paper), 8, 10),
        path(paper, fill="url(#hp)", stroke=o, stroke_width=STROKE, stroke_linejoin="round"),
        path("M110 24V726", stroke=RED, stroke_width="2", opacity="0.22"),
        path("M768 680L706 686L698 742Z", fill="url(#fd)", stroke=o, stroke_width="3", stroke_linejoin="round"),
        group(rect(-70, -18, 140, 36, 4, fill="#CFE0D8", opacity="0.85")
              + path("M-70 -18V18M70 -18V18", stroke="#FFF", stroke_width="3", opacity="0.5", stroke_dasharray="6 5"),
              transform="translate(390 12) rotate(-3)"),
    ]
    return svg(W, H, "".join(body), defs)


def key_hint_panel():
    return svg(600, 90, rect(0, 0, 600, 90, 45, fill="#1C1712", opacity="0.62")
               + rect(3, 3, 594, 84, 42, fill="none", stroke=CREAM, stroke_width="2", opacity="0.22"))


def glow():
    defs = rad("g", [(0, "#FFFFFF", 0.9), (0.3, "#FFF8E8", 0.55), (0.65, "#FFF4DC", 0.18), (1, "#FFF4DC", 0)])
    return svg(300, 300, circle(150, 150, 150, fill="url(#g)"), defs)


# ---- gifts and trophy -----------------------------------------------------------------------------

def gift(open_):
    box = RED
    o = outline_of(box)
    bo = outline_of(BRASS)
    defs = (lin("gb", [(0, lighter(box, 0.2)), (0.6, box), (1, darker(box, 0.22))], 0, 0, 1, 1)
            + lin("rb", [(0, lighter(BRASS, 0.35)), (1, darker(BRASS, 0.2))], 0, 0, 1, 0)
            + rad("gg", [(0, "#FFF3C0", 0.85), (1, "#FFF3C0", 0)]))
    body = []
    if open_:
        body.append(circle(80, 70, 72, fill="url(#gg)"))
        rays = "".join("M%sL%s" % (P(80 + polar(40, a)[0], 74 + polar(40, a)[1]),
                                   P(80 + polar(66, a)[0], 74 + polar(66, a)[1])) for a in (-150, -120, -90, -60, -30))
        body.append(path(rays, **stroke_kw(BRASS, 5), opacity="0.8"))
    body += [
        shadow(rect(26, 72, 108, 78, 8), 5, 6),
        rect(26, 72, 108, 78, 8, fill="url(#gb)", stroke=o, stroke_width=STROKE),
        rect(70, 72, 20, 78, fill="url(#rb)"),
        path("M70 72V150M90 72V150", stroke=bo, stroke_width="3"),
        path("M34 82V140", stroke="#FFF", stroke_width="3", opacity="0.3", stroke_linecap="round"),
    ]
    lid = (rect(18, 50, 124, 26, 6, fill="url(#gb)", stroke=o, stroke_width=STROKE)
           + rect(70, 50, 20, 26, fill="url(#rb)") + path("M70 50V76M90 50V76", stroke=bo, stroke_width="3")
           + path("M28 57H62", stroke="#FFF", stroke_width="3", opacity="0.35", stroke_linecap="round"))
    bow = path("M80 50C68 26 40 24 46 42C50 52 66 50 80 50ZM80 50C92 26 120 24 114 42C110 52 94 50 80 50Z",
               fill="url(#rb)", stroke=bo, stroke_width="3", stroke_linejoin="round") + circle(
        80, 49, 7, fill=BRASS, stroke=bo, stroke_width="3")
    if open_:
        # the lid flies up and to the right; coins and sparkles come out
        body.append(rect(26, 72, 108, 10, fill="#000", opacity="0.25"))
        coins = "".join(circle(x, y, 9) for x, y in ((64, 44), (94, 34), (80, 58)))
        body.append(group(coins, fill=BRASS, stroke=bo, stroke_width="3"))
        body.append(group("".join(circle(x - 3, y - 3, 2.5) for x, y in ((64, 44), (94, 34), (80, 58))),
                          fill="#FFF", opacity="0.7"))
        spark = lambda x, y, s: "M%sL%sL%sL%sZ" % (P(x, y - s), P(x + s * 0.3, y), P(x, y + s), P(x - s * 0.3, y)) + \
            "M%sL%sL%sL%sZ" % (P(x - s, y), P(x, y - s * 0.3), P(x + s, y), P(x, y + s * 0.3))
        body.append(path(spark(30, 30, 10) + spark(46, 12, 6) + spark(132, 40, 7), fill="#FFF8DC",
                         stroke=bo, stroke_width="1.5", opacity="0.95"))
        body.append(group(lid + bow, transform="translate(106 40) rotate(22) scale(0.78) translate(-80 -63)"))
    else:
        body.append(shadow(rect(18, 50, 124, 26, 6), 0, 4, 0.14))
        body.append(lid + bow)
    return svg(160, 160, "".join(body), defs)


def trophy():
    o = outline_of(BRASS)
    defs = (lin("tg", [(0, lighter(BRASS, 0.45)), (0.55, BRASS), (1, darker(BRASS, 0.3))], 0, 0, 1, 0.6)
            + lin("tw", [(0, WOOD_LIGHT), (1, mix(WOOD_LIGHT, WOOD_DARK, 0.5))]))
    cup = "M30 14H90V40C90 66 74 76 60 76C46 76 30 66 30 40Z"
    handles = "M31 24C10 24 10 56 36 60M89 24C110 24 110 56 84 60"
    pts = [polar(11 if i % 2 == 0 else 4.6, -90 + i * 36) for i in range(10)]
    star = "M" + "L".join(P(x + 60, y + 40) for x, y in pts) + "Z"
    body = [
        shadow(path(cup) + rect(24, 92, 72, 22, 5), 4, 5),
        path(handles, **stroke_kw(o, 12)), path(handles, **stroke_kw(BRASS, 6)),
        path(cup, fill="url(#tg)", stroke=o, stroke_width=STROKE, stroke_linejoin="round"),
        path("M40 20V42C40 54 46 62 52 66", **stroke_kw("#FFF", 4), opacity="0.45"),
        path(star, fill=lighter(BRASS, 0.55), stroke=o, stroke_width="2", stroke_linejoin="round"),
        rect(52, 74, 16, 14, fill="url(#tg)", stroke=o, stroke_width="3"),
        rect(38, 84, 44, 10, 4, fill="url(#tg)", stroke=o, stroke_width="3"),
        rect(24, 92, 72, 22, 5, fill="url(#tw)", stroke=outline_of(WOOD_LIGHT), stroke_width=STROKE),
        rect(46, 98, 28, 9, 2, fill=BRASS, stroke=o, stroke_width="2"),
    ]
    return svg(120, 120, "".join(body), defs)


# ---- the title ------------------------------------------------------------------------------------

def glyph(ch, w, hgt, s):
    """Centre-line strokes of one capital in a w x hgt box; round caps make the outer shape."""
    a = s / 2.0
    if ch == "H":
        return "M%s V%s M%s V%s M%s H%s" % (P(a, a), n(hgt - a), P(w - a, a), n(hgt - a), P(a, hgt / 2),
                                             n(w - a))
    if ch == "O":
        rx, ry = (w - s) / 2, (hgt - s) / 2
        return "M%s A%s %s 0 1 1 %s A%s %s 0 1 1 %s Z" % (P(w / 2, a), n(rx), n(ry), P(w / 2, hgt - a), n(rx), n(ry),
                                                          P(w / 2, a))
    if ch == "Q":
        return glyph("O", w, hgt, s) + " M%s L%s" % (P(w * 0.58, hgt * 0.68), P(w - a * 0.6, hgt - a * 0.4))
    if ch == "L":
        return "M%s V%s H%s" % (P(a, a), n(hgt - a), n(w - a))
    if ch == "W":
        return "M%s L%s L%s L%s L%s" % (P(a, a), P(w * 0.27, hgt - a), P(w / 2, hgt * 0.36),
                                         P(w * 0.73, hgt - a), P(w - a, a))
    if ch == "U":
        r = (w - s) / 2
        return "M%s V%s A%s %s 0 0 0 %s V%s" % (P(a, a), n(hgt - a - r), n(r), n(r), P(w - a, hgt - a - r), n(a))
    if ch == "A":
        return "M%s L%s L%s M%s H%s" % (P(a, hgt - a), P(w / 2, a), P(w - a, hgt - a), P(w * 0.27, hgt * 0.66),
                                        n(w * 0.73))
    if ch == "Y":
        return "M%s L%s L%s M%s V%s" % (P(a, a), P(w / 2, hgt * 0.52), P(w - a, a), P(w / 2, hgt * 0.52),
                                        n(hgt - a))
    if ch == "3":
        return ("M%s C%s %s %s C%s %s %s M%s C%s %s %s C%s %s %s" % (
            P(w * 0.12, hgt * 0.2), P(w * 0.3, a * 0.4), P(w * 0.86, a * 0.2), P(w * 0.84, hgt * 0.26),
            P(w * 0.82, hgt * 0.42), P(w * 0.6, hgt * 0.46), P(w * 0.4, hgt * 0.46),
            P(w * 0.4, hgt * 0.46), P(w * 0.72, hgt * 0.46), P(w - a, hgt * 0.58), P(w - a, hgt * 0.72),
            P(w - a, hgt * 0.98), P(w * 0.2, hgt * 1.0), P(w * 0.08, hgt * 0.78)))
    raise ValueError(ch)


WIDTHS = {"H": 0.78, "O": 0.9, "Q": 0.9, "L": 0.6, "W": 1.12, "U": 0.78, "A": 0.86, "Y": 0.84, "3": 0.72}


def word(text, x, y, hgt, s, track):
    d = []
    for ch in text:
        w = WIDTHS[ch] * hgt
        g = glyph(ch, w, hgt, s)
        d.append((x, g))
        x += w + track
    return d, x - track


def logo():
    W, H = 900, 420
    o = outline_of(WOOD_LIGHT)
    defs = (lin("sb", FRAME_GRAD, 0, 0, 1, 1)
            + lin("lt", [(0, "#FFF9EC"), (1, "#EBD8B4")])
            + lin("md", [(0, lighter(BRASS, 0.4)), (0.55, BRASS), (1, darker(BRASS, 0.3))], 0, 0, 1, 1)
            + rad("lg", [(0, "#FFE7A0", 0.8), (1, "#FFE7A0", 0)]))
    body = []
    # the signboard: a wooden plaque hung from two short chains
    board = rect(40, 46, 820, 320, 40)
    body.append(path("M170 0V50M730 0V50", stroke=darker(BRASS, 0.3), stroke_width="6", stroke_dasharray="10 6"))
    body.append(shadow(board, 8, 10))
    body.append(rect(40, 46, 820, 320, 40, fill="url(#sb)", stroke=o, stroke_width=STROKE))
    body.append(rect(56, 62, 788, 288, 28, fill="none", stroke=BRASS, stroke_width="4", opacity="0.8"))
    body.append(rect(52, 58, 796, 296, 32, fill="none", stroke="#FFF", stroke_width="2", opacity="0.15"))
    body.append(group("".join(circle(x, y, 7) for x in (72, 828) for y in (78, 334)), fill=BRASS, stroke=o,
                      stroke_width="3"))
    hgt, s = 108, 25
    line1, w1 = word("HOLLOW", 0, 0, hgt, s, 16)
    line2, w2 = word("QUAY", 0, 0, hgt, s, 16)
    medal_r = 70
    gap = 36
    x1 = (W - w1) / 2
    y1 = 88
    x2 = (W - (w2 + gap + medal_r * 2)) / 2
    y2 = 228
    letters = []
    for dx, g in line1:
        letters.append((x1 + dx, y1, g))
    for dx, g in line2:
        letters.append((x2 + dx, y2, g))

    def strokes(colour, width, dx=0, dy=0, **kw):
        return "".join(group(path(g, **stroke_kw(colour, width)), transform="translate(%s %s)" % (
            n(x + dx), n(y + dy)), **kw) for x, y, g in letters)

    body.append(group(strokes("#000", s + 8, 5, 7), opacity="0.25"))
    body.append(strokes(INK, s + 9))
    body.append(strokes("url(#lt)", s))
    # a brass keyhole in the counter of the second O
    ox = x1 + line1[4][0] + WIDTHS["O"] * hgt / 2
    body.append(keyhole(ox, y1 + hgt / 2 - 16, 9, fill=BRASS, stroke=INK, stroke_width="3"))
    # the 3 on a brass medallion with a lantern glow behind
    mx = x2 + w2 + gap + medal_r
    my = y2 + hgt / 2 + 4
    body.append(circle(mx, my, medal_r + 34, fill="url(#lg)"))
    body.append(shadow(circle(mx, my, medal_r), 5, 7))
    body.append(circle(mx, my, medal_r, fill="url(#md)", stroke=outline_of(BRASS), stroke_width=STROKE))
    body.append(circle(mx, my, medal_r - 12, fill="none", stroke=darker(BRASS, 0.3), stroke_width="3"))
    body.append(path(arc_path(medal_r - 6, 195, 260, mx, my), **stroke_kw("#FFF", 4), opacity="0.5"))
    th, tw, ts = 92, 0.72 * 92, 20
    g3 = glyph("3", tw, th, ts)
    tr = "translate(%s %s)" % (n(mx - tw / 2), n(my - th / 2))
    body.append(group(path(g3, **stroke_kw(INK, ts + 8)), transform=tr))
    body.append(group(path(g3, **stroke_kw(TEAL, ts)), transform=tr))
    return svg(W, H, "".join(body), defs)


# ---- menu background ------------------------------------------------------------------------------

def menu_bg():
    W, H = 1080, 1920
    rnd = random.Random(7)
    plaster = mix(WALL_MID, "#C98E6A", 0.25)
    po = outline_of(plaster)
    roof = "#7A3B2A"
    ro = outline_of(roof)
    wood = WOOD_LIGHT
    wo = outline_of(wood)
    defs = "".join([
        lin("sky", [(0, "#1E3A4E"), (0.35, "#35606E"), (0.62, "#9A8A7E"), (0.8, "#E0A070"), (1, "#F2BE82")]),
        lin("wall", [(0, lighter(plaster, 0.1)), (1, darker(plaster, 0.18))], 0, 0, 0.3, 1),
        lin("roof", [(0, lighter(roof, 0.12)), (1, darker(roof, 0.2))]),
        lin("door", [(0, lighter(TEAL, 0.15)), (0.6, TEAL), (1, darker(TEAL, 0.25))], 0, 0, 1, 1),
        lin("win", [(0, "#FFF2C4"), (1, "#F6B860")]),
        lin("water", [(0, "#2C5560"), (1, "#142B33")]),
        lin("quay", [(0, "#9C8A78"), (1, "#6F6052")]),
        rad("lamp", [(0, "#FFE6A0", 0.85), (0.4, "#FFD080", 0.35), (1, "#FFD080", 0)]),
        rad("moon", [(0, "#FFF1CC", 0.22), (1, "#FFF1CC", 0)]),
        rad("dusk", [(0, "#000", 0), (1, "#000", 0.35)], 0.5, 0.45, 0.75),
        lin("fan", [(0, "#FFF0C0"), (1, "#F2B25E")]),
        lin("ref", [(0, "#FFD890", 0.5), (1, "#FFD890", 0)]),
    ])
    body = [rect(0, 0, W, 1480, fill="url(#sky)")]
    stars = "".join(circle(rnd.uniform(20, 1060), rnd.uniform(20, 640), rnd.uniform(1.5, 3.5)) for _ in range(46))
    body.append(group(stars, fill="#FFF6DA", opacity="0.7"))
    # crescent moon
    body.append(path("M900 150A80 80 0 1 0 972 290A64 64 0 1 1 900 150Z", fill="#FFF1CC", opacity="0.95"))
    body.append(circle(910, 230, 150, fill="url(#moon)"))
    # neighbouring houses, quiet silhouettes
    far = "#2B4B58"
    body.append(path("M0 980L70 900L140 980V1480H0Z", fill=far))
    body.append(path("M930 940L1010 860L1080 920V1480H930Z", fill=far))
    body.append(path("M-20 1120H160V1480H-20Z", fill=darker(far, 0.1)))
    body.append(path("M920 1080H1100V1480H920Z", fill=darker(far, 0.1)))
    lit = "".join(rect(x, y, 34, 46, 4) for x, y in ((40, 1010), (96, 1180), (970, 980), (1010, 1140), (950, 1260)))
    body.append(group(lit, fill="#F6C46E", opacity="0.85"))
    # the house: gable roof, chimney, plaster front
    body.append(rect(250, 420, 70, 180, 4, fill=darker(plaster, 0.25), stroke=po, stroke_width=STROKE))
    body.append(rect(240, 406, 90, 24, 4, fill=darker(plaster, 0.35), stroke=po, stroke_width=STROKE))
    body.append(shadow(rect(170, 640, 740, 800), 10, 0, 0.25))
    body.append(rect(170, 640, 740, 800, fill="url(#wall)", stroke=po, stroke_width=STROKE))
    quoins = "".join(rect(x, y, 44, 34, 4) for y in range(660, 1420, 80) for x in (172, 864))
    body.append(group(quoins, fill=lighter(plaster, 0.18), stroke=po, stroke_width="3", opacity="0.7"))
    roof_d = "M120 666L540 330L960 666Z"
    body.append(shadow(path(roof_d), 0, 14, 0.3))
    body.append(path(roof_d, fill="url(#roof)", stroke=ro, stroke_width=STROKE, stroke_linejoin="round"))
    tiles = "".join("M%s L%s" % (P(540 - (y - 330) * 1.25, y), P(540 + (y - 330) * 1.25, y))
                    for y in range(390, 666, 46))
    body.append(path(tiles, stroke=ro, stroke_width="3", opacity="0.55"))
    body.append(path("M150 650L540 338L930 650", **stroke_kw(lighter(roof, 0.3), 4), opacity="0.4"))
    # round attic window in the gable
    body.append(circle(540, 540, 52, fill="url(#win)", stroke=wo, stroke_width="8"))
    body.append(path("M540 490V590M490 540H590", stroke=wood, stroke_width="7"))
    body.append(circle(540, 540, 52, fill="none", stroke=wo, stroke_width=STROKE))
    # upper windows with teal shutters and flower boxes
    for wx in (260, 680):
        body.append(shadow(rect(wx, 740, 140, 190, 10), 6, 8))
        body.append(rect(wx - 48, 736, 42, 198, 6, fill="url(#door)", stroke=outline_of(TEAL), stroke_width=STROKE))
        body.append(rect(wx + 146, 736, 42, 198, 6, fill="url(#door)", stroke=outline_of(TEAL),
                         stroke_width=STROKE))
        body.append(path("M%d 770H%d M%d 830H%d M%d 890H%d" % (wx - 40, wx - 14, wx - 40, wx - 14, wx - 40, wx - 14)
                         + "M%d 770H%d M%d 830H%d M%d 890H%d" % (wx + 154, wx + 180, wx + 154, wx + 180, wx + 154,
                                                                 wx + 180), stroke=darker(TEAL, 0.3), stroke_width="3"))
        body.append(rect(wx, 740, 140, 190, 10, fill="url(#win)", stroke=wo, stroke_width=STROKE))
        body.append(path("M%d 744V926M%d 830H%d" % (wx + 70, wx + 4, wx + 136), stroke=wood, stroke_width="8"))
        body.append(rect(wx, 740, 140, 190, 10, fill="none", stroke=wo, stroke_width=STROKE))
        body.append(rect(wx - 14, 930, 168, 34, 6, fill=mix(wood, WOOD_DARK, 0.2), stroke=wo, stroke_width=STROKE))
        flowers = "".join(circle(wx + 4 + i * 19, 924 + (i % 2) * 6, 10) for i in range(8))
        body.append(group(flowers, fill=RED, stroke=outline_of(RED), stroke_width="3"))
        leaves = "".join(ellipse(wx + 14 + i * 19, 930, 8, 5) for i in range(7))
        body.append(group(leaves, fill="#5E7F4A"))
    # the door: stone arch, fanlight, teal leaf
    body.append(path("M380 1440V1120A160 160 0 0 1 700 1120V1440Z", fill=lighter(plaster, 0.15), stroke=po,
                     stroke_width=STROKE))
    stones = "".join("M%sL%s" % (P(540 + 160 * math.cos(math.radians(a)), 1120 - 160 * math.sin(math.radians(a))),
                                  P(540 + 130 * math.cos(math.radians(a)), 1120 - 130 * math.sin(math.radians(a))))
                     for a in range(15, 180, 30))
    body.append(path(stones, stroke=po, stroke_width="3", opacity="0.7"))
    body.append(path("M410 1440V1120A130 130 0 0 1 670 1120V1440Z", fill="#2A190B"))
    body.append(path("M416 1120A124 124 0 0 1 664 1120Z", fill="url(#fan)"))
    fan = "".join("M540 1120L%s" % P(540 + 124 * math.cos(math.radians(a)), 1120 - 124 * math.sin(math.radians(a)))
                  for a in (30, 60, 90, 120, 150))
    body.append(path(fan, stroke=wood, stroke_width="6"))
    body.append(path("M416 1120H664", stroke=wood, stroke_width="10"))
    body.append(rect(420, 1126, 240, 314, 6, fill="url(#door)", stroke=outline_of(TEAL), stroke_width=STROKE))
    for x, y, w, h in ((442, 1146, 88, 130), (550, 1146, 88, 130), (442, 1296, 88, 124), (550, 1296, 88, 124)):
        body.append(rect(x, y, w, h, 6, fill=darker(TEAL, 0.12), stroke=outline_of(TEAL), stroke_width="3"))
        body.append(path("M%d %dH%dV%d" % (x + 4, y + h - 3, x + w - 3, y + 4), fill="none",
                         stroke=lighter(TEAL, 0.3), stroke_width="3", opacity="0.6"))
    body.append(circle(540, 1206, 18, fill="none", stroke=BRASS, stroke_width="6"))
    body.append(circle(540, 1188, 6, fill=BRASS))
    body.append(circle(634, 1300, 12, fill=BRASS, stroke=outline_of(BRASS), stroke_width="3"))
    body.append(circle(630, 1296, 4, fill="#FFF", opacity="0.6"))
    # steps
    body.append(rect(360, 1440, 360, 22, 5, fill="#B8A894", stroke=po, stroke_width=STROKE))
    body.append(rect(330, 1460, 420, 24, 5, fill="#A6957F", stroke=po, stroke_width=STROKE))
    # dusk shade over the scene; the lamp and its glow stay bright on top
    body.append(rect(0, 0, W, 1480, fill="url(#dusk)"))
    body.append(circle(770, 1120, 220, fill="url(#lamp)"))
    # wall lantern beside the door
    body.append(path("M730 1070H770V1090", **stroke_kw(INK, 6)))
    body.append(path("M752 1090H788L782 1100H758Z", fill=BRASS, stroke=outline_of(BRASS), stroke_width="3",
                     stroke_linejoin="round"))
    body.append(rect(754, 1100, 32, 50, 6, fill="#FFE9A8", stroke=INK, stroke_width=STROKE))
    body.append(path("M770 1102V1148", stroke=INK, stroke_width="3"))
    body.append(path("M752 1150H788L780 1162H760Z", fill=BRASS, stroke=outline_of(BRASS), stroke_width="3",
                     stroke_linejoin="round"))
    # quay: cobbles then the edge stones
    body.append(rect(0, 1480, W, 110, fill="url(#quay)"))
    cob = []
    for row, y in enumerate(range(1486, 1580, 30)):
        off = 0 if row % 2 else 30
        for x in range(-off, W, 60):
            cob.append("M%s h50 v22 h-50z" % P(x + 4, y))
    body.append(path("".join(cob), fill="#A89682", stroke="#6B5C4E", stroke_width="2.5"))
    body.append(rect(0, 1586, W, 44, fill="#857463", stroke="#54483C", stroke_width=STROKE))
    body.append(path("".join("M%d 1588V1628" % x for x in range(130, W, 170)), stroke="#54483C", stroke_width="3"))
    body.append(path("M0 1592H1080", stroke="#C2B29E", stroke_width="3", opacity="0.6"))
    # a bollard with a coil of rope
    body.append(shadow(rect(880, 1470, 56, 96, 14), 6, 6))
    body.append(rect(880, 1470, 56, 96, 14, fill="#3F4A4E", stroke="#22292B", stroke_width=STROKE))
    body.append(rect(872, 1460, 72, 22, 10, fill="#4D5A5F", stroke="#22292B", stroke_width=STROKE))
    body.append(path("M880 1510Q908 1526 936 1510M880 1524Q908 1540 936 1524", **stroke_kw("#C9A66B", 7)))
    # water with the warm reflections of the windows and the lamp
    body.append(rect(0, 1630, W, 290, fill="url(#water)"))
    waves = []
    for _ in range(60):
        x = rnd.uniform(-40, W)
        y = rnd.uniform(1650, 1900)
        L = rnd.uniform(40, 140)
        waves.append("M%s q%s -6 %s 0" % (P(x, y), n(L / 2), n(L)))
    body.append(path("".join(waves), **stroke_kw("#6F9AA3", 3), opacity="0.35"))
    refl = []
    for cx, wdt in ((330, 130), (750, 170), (540, 120)):
        for i in range(8):
            y = 1648 + i * 32 + rnd.uniform(-5, 5)
            L = wdt * (1 - i * 0.08)
            x = cx - L / 2 + rnd.uniform(-18, 18)
            while L > 0:
                seg = min(L, rnd.uniform(18, 60))
                refl.append("M%s h%s" % (P(x, y), n(seg)))
                x += seg + rnd.uniform(8, 20)
                L -= seg + 14
    body.append(path("".join(refl), **stroke_kw("#FFD890", 6), opacity="0.45"))
    return svg(W, H, "".join(body), defs)


def build(out_dir, write):
    files = []
    for name, fn, plate in BUTTONS:
        files.append(write(out_dir, name + ".svg", round_button(140, plate, fn, icon_colour_for(plate))))
    files.append(write(out_dir, "btn_close.svg", round_button(100, RED, icon_close, ICON_ON_RED)))
    files.append(write(out_dir, "panel.svg", panel(900, 1100, TEAL)))
    files.append(write(out_dir, "panel_small.svg", panel(900, 600, TEAL)))
    # A deeper red than the buttons', so the cream title on it reads clearly.
    files.append(write(out_dir, "quit_panel.svg", panel(900, 560, darker(RED, 0.15))))
    # Cream words go on the teal and red plates: a shade deeper than the palette's own, to read clearly.
    files.append(write(out_dir, "button_wide_teal.svg", pill(darker(TEAL, 0.1))))
    files.append(write(out_dir, "button_wide_brass.svg", pill(BRASS)))
    files.append(write(out_dir, "button_wide_red.svg", pill(darker(RED, 0.2))))
    files.append(write(out_dir, "coin.svg", coin()))
    files.append(write(out_dir, "timer_frame.svg", timer_frame()))
    files.append(write(out_dir, "timer_fill.svg", timer_fill(False)))
    files.append(write(out_dir, "timer_gradient.svg", timer_fill(True)))
    files.append(write(out_dir, "infinity.svg", infinity()))
    files.append(write(out_dir, "inventory_bar.svg", inventory_bar()))
    files.append(write(out_dir, "slot.svg", slot()))
    files.append(write(out_dir, "slot_selected.svg", slot_selected()))
    files.append(write(out_dir, "lock.svg", lock()))
    for st in ("open", "done", "locked"):
        files.append(write(out_dir, "level_%s.svg" % st, level_tile(st)))
    files.append(write(out_dir, "curtain_left.svg", curtain("left")))
    files.append(write(out_dir, "curtain_right.svg", curtain("right")))
    files.append(write(out_dir, "ghost_left.svg", ghost(True, "lantern")))
    files.append(write(out_dir, "ghost_right.svg", ghost(False, "key")))
    files.append(write(out_dir, "hint_card.svg", hint_card()))
    files.append(write(out_dir, "note_card.svg", note_card()))
    files.append(write(out_dir, "key_hint_panel.svg", key_hint_panel()))
    files.append(write(out_dir, "logo.svg", logo()))
    files.append(write(out_dir, "menu_bg.svg", menu_bg()))
    files.append(write(out_dir, "glow.svg", glow()))
    for k in ("check", "cross", "star"):
        files.append(write(out_dir, k + ".svg", mark(k)))
    files.append(write(out_dir, "gift_box.svg", gift(False)))
    files.append(write(out_dir, "gift_open.svg", gift(True)))
    files.append(write(out_dir, "trophy.svg", trophy()))
    return files
