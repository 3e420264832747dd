"""Room art: the eight wall/floor backgrounds, the exit door (frame, open, closed) and the contact shadow.

Screen layout the backgrounds are drawn for (1080 x 1920, y down in the files):
  floor line      y = FLOOR (1380): wall above, floorboards below
  door            centre x = 860, bottom on the floor line; the frame is 330 x 560, the door 270 x 500
  UI bands        top 0..170 (buttons) and bottom 1620..1920 (inventory bar) stay plain
"""
import random

from svgkit import (BRASS, STROKE, TEAL, WALL_LIGHT, WALL_MID, WOOD_DARK, WOOD_LIGHT, circle, darker, ellipse,
                    group, lighter, lin, mix, n, outline_of, path, rad, rect, shadow, shift, svg)

W, H = 1080, 1920
FLOOR = 1380
DOOR_CX = 860
FRAME_W, FRAME_H = 330, 560
DOOR_W, DOOR_H = 270, 500
FRAME_X0 = DOOR_CX - FRAME_W // 2          # 695
FRAME_Y0 = FLOOR - FRAME_H                 # 820
PANEL_LEFT, PANEL_RIGHT = 26, 672          # wall decoration stays left of the door frame
RIGHT_STRIP = FRAME_X0 + FRAME_W + 6       # 1031: the narrow wall right of the frame


# ---- the eight rooms ------------------------------------------------------------------------------

VARIANTS = {
    # key: wall hue shift (deg), saturation, lightness; wallpaper; wainscot; floor tone; plank height; seed
    "a": dict(hue=0, sat=1.0, light=0.0, paper="stripes", wains="panels", wains_top=1030,
              wood=0.18, plank=72, seed=11),
    "b": dict(hue=55, sat=0.55, light=-0.01, paper="lattice", wains="beadboard", wains_top=1070,
              wood=0.55, plank=64, seed=12),
    "c": dict(hue=-22, sat=1.05, light=0.0, paper="flowers", wains="panels", wains_top=980,
              wood=-0.12, plank=86, seed=13),
    "d": dict(hue=4, sat=0.55, light=0.02, paper="plain", wains="none", wains_top=None,
              wood=0.05, plank=56, seed=14, boiserie=True),
    "e": dict(hue=170, sat=0.42, light=0.0, paper="bands", wains="tiles", wains_top=1010,
              wood=0.3, plank=70, seed=15, wood_hue=-8),
    "f": dict(hue=6, sat=1.5, light=-0.03, paper="trellis", wains="wood", wains_top=1000,
              wood=0.62, plank=60, seed=16),
    "g": dict(hue=-4, sat=0.85, light=-0.01, paper="speckle", wains="none", wains_top=None,
              wood=0.28, plank=94, seed=17, timber=True),
    "h": dict(hue=235, sat=0.35, light=0.0, paper="scales", wains="beadboard", wains_top=1090,
              wood=0.4, plank=66, seed=18, wood_sat=0.55),
}


def wall_colours(v):
    light = shift(WALL_LIGHT, v["hue"], v["sat"], v["light"])
    mid = shift(WALL_MID, v["hue"], v["sat"], v["light"])
    return light, mid


def wood_base(v):
    t = v["wood"]
    c = mix(WOOD_LIGHT, WOOD_DARK, t) if t >= 0 else mix(WOOD_LIGHT, "#C89A62", -t * 2.2)
    if v.get("wood_hue"):
        c = shift(c, v["wood_hue"], 1.0)
    if v.get("wood_sat"):
        c = shift(c, 0, v["wood_sat"])
    return c


def wallpaper(kind, light, mid, rnd):
    """Pattern definition and the rectangle(s) it fills, kept faint so the puzzle reads on top."""
    ink = darker(mid, 0.3)
    defs = ""
    if kind == "stripes":
        defs = ('<pattern id="wp" width="64" height="64" patternUnits="userSpaceOnUse">%s%s</pattern>'
                % (rect(0, 0, 26, 64, fill=ink, opacity="0.07"), rect(40, 0, 3, 64, fill=ink, opacity="0.09")))
    elif kind == "lattice":
        defs = ('<pattern id="wp" width="84" height="84" patternUnits="userSpaceOnUse">%s%s</pattern>'
                % (path("M42 2L82 42L42 82L2 42Z", fill="none", stroke=ink, stroke_width="2.5", opacity="0.14"),
                   circle(42, 42, 5, fill=ink, opacity="0.12")))
    elif kind == "flowers":
        petals = "".join(circle(45 + dx, 45 + dy, 6.5) for dx, dy in ((0, -8), (8, 0), (0, 8), (-8, 0)))
        small = "".join(circle(x, y, 3) for x, y in ((0, 0), (90, 0), (0, 90), (90, 90)))
        defs = ('<pattern id="wp" width="90" height="90" patternUnits="userSpaceOnUse">%s%s%s</pattern>'
                % (group(petals, fill=ink, opacity="0.12"), circle(45, 45, 3.5, fill=light, opacity="0.5"),
                   group(small, fill=ink, opacity="0.12")))
    elif kind == "trellis":
        rings = "".join(circle(x, y, 35) for x, y in ((0, 0), (70, 0), (0, 70), (70, 70)))
        defs = ('<pattern id="wp" width="70" height="70" patternUnits="userSpaceOnUse">%s%s</pattern>'
                % (group(rings, fill="none", stroke=ink, stroke_width="2.5", opacity="0.11"),
                   circle(35, 35, 4, fill=ink, opacity="0.1")))
    elif kind == "scales":
        d = ("M0 40A40 40 0 0 1 80 40M-40 80A40 40 0 0 1 40 80M40 80A40 40 0 0 1 120 80"
             "M-40 0A40 40 0 0 1 40 0M40 0A40 40 0 0 1 120 0")
        defs = ('<pattern id="wp" width="80" height="80" patternUnits="userSpaceOnUse">%s</pattern>'
                % path(d, fill="none", stroke=ink, stroke_width="2.5", opacity="0.12"))
    elif kind == "bands":
        defs = ('<pattern id="wp" width="120" height="120" patternUnits="userSpaceOnUse">%s%s</pattern>'
                % (rect(0, 0, 120, 3, fill=ink, opacity="0.1"), rect(0, 3, 120, 2, fill="#FFF", opacity="0.2")))
    elif kind == "speckle":
        dots = []
        for _ in range(40):
            dots.append(circle(rnd.uniform(0, 160), rnd.uniform(0, 160), rnd.uniform(1.2, 3.2)))
        defs = ('<pattern id="wp" width="160" height="160" patternUnits="userSpaceOnUse">%s</pattern>'
                % group("".join(dots), fill=ink, opacity="0.1"))
    return defs


def plaster_mottle(light, rnd):
    """A few huge, faint blobs so a plain wall is not a flat card."""
    out = []
    for _ in range(7):
        out.append(ellipse(rnd.uniform(80, 1000), rnd.uniform(250, 1200), rnd.uniform(120, 260),
                           rnd.uniform(80, 180)))
    return group("".join(out), fill=darker(light, 0.2), opacity="0.035")


def cornice(light, mid):
    """Ceiling moulding along the top; it lives in the button band, so it stays low-contrast."""
    base = mix(light, mid, 0.35)
    o = outline_of(mid)
    return (rect(0, 0, W, 58, fill=base)
            + rect(0, 0, W, 22, fill=lighter(base, 0.25))
            + rect(0, 36, W, 8, fill=darker(base, 0.06))
            + rect(0, 56, W, 4, fill=o, opacity="0.45")
            + rect(0, 60, W, 26, fill="url(#cs)"))


def picture_rail(y, light, mid):
    base = mix(mid, light, 0.2)
    return (rect(0, y + 12, W, 16, fill="url(#rs)")
            + rect(0, y, W, 12, fill=base)
            + rect(0, y, W, 4, fill=lighter(base, 0.35))
            + rect(0, y + 10, W, 3, fill=outline_of(mid), opacity="0.5"))


def chair_rail(y, colour):
    o = outline_of(colour)
    return (rect(0, y + 22, W, 18, fill="url(#rs)")
            + rect(0, y, W, 24, fill=colour)
            + rect(0, y + 2, W, 6, fill=lighter(colour, 0.3))
            + rect(0, y + 16, W, 4, fill=darker(colour, 0.08))
            + rect(0, y - 2, W, 3, fill=o, opacity="0.6")
            + rect(0, y + 22, W, 4, fill=o, opacity="0.7"))


def skirting(colour):
    top = FLOOR - 48
    o = outline_of(colour)
    return (rect(0, top, W, 48, fill=colour)
            + rect(0, top, W, 12, fill=lighter(colour, 0.22))
            + rect(0, top + 12, W, 3, fill=darker(colour, 0.1))
            + rect(0, top - 3, W, 4, fill=o, opacity="0.75")
            + rect(0, FLOOR - 4, W, 4, fill=o))


def raised_panel(x, y, w, h, colour):
    """A moulded panel: recessed outline, field lit from the upper left."""
    o = outline_of(colour)
    hi, lo = lighter(colour, 0.28), darker(colour, 0.12)
    inset = 12
    return (rect(x, y, w, h, 10, fill=darker(colour, 0.05), stroke=o, stroke_width=STROKE, stroke_opacity="0.45")
            # bevel: light on the lower-right edge of the recess (it faces the light), shade on the upper-left
            + path("M%s %sH%sV%s" % (n(x + 6), n(y + h - 5), n(x + w - 5), n(y + 6)), fill="none", stroke=hi,
                   stroke_width="3", opacity="0.8")
            + rect(x + inset, y + inset, w - 2 * inset, h - 2 * inset, 6, fill=colour)
            + path("M%s %sV%sH%s" % (n(x + inset), n(y + h - inset), n(y + inset), n(x + w - inset)), fill="none",
                   stroke=hi, stroke_width="3", opacity="0.9")
            + path("M%s %sH%sV%s" % (n(x + inset), n(y + h - inset), n(x + w - inset), n(y + inset)), fill="none",
                   stroke=lo, stroke_width="3", opacity="0.8"))


def panel_columns(count, left=PANEL_LEFT, right=PANEL_RIGHT, gap=22):
    w = (right - left - gap * (count - 1)) / count
    return [(left + i * (w + gap), w) for i in range(count)]


def wainscot(kind, top, light, mid, rnd, wood):
    """Lower wall from the chair rail at `top` down to the skirting."""
    bottom = FLOOR - 48
    h = bottom - top
    out = []
    if kind == "panels":
        colour = mix(mid, light, 0.15)
        out.append(rect(0, top, W, h, fill=colour))
        ph = h - 70
        for x, w in panel_columns(3):
            out.append(raised_panel(x, top + 42, w, ph, colour))
        out.append(raised_panel(RIGHT_STRIP + 4, top + 42, W - RIGHT_STRIP - 4 + 20, ph, colour))
        out.append(chair_rail(top - 24, mix(mid, light, 0.35)))
    elif kind == "beadboard":
        colour = mix(mid, light, 0.3)
        out.append(rect(0, top, W, h, fill=colour))
        d_dark = "".join("M%d %dV%d" % (x, top, bottom) for x in range(36, W, 44))
        d_lite = "".join("M%d %dV%d" % (x + 4, top, bottom) for x in range(36, W, 44))
        out.append(path(d_dark, stroke=darker(colour, 0.25), stroke_width="3", opacity="0.5"))
        out.append(path(d_lite, stroke="#FFF", stroke_width="2", opacity="0.35"))
        out.append(chair_rail(top - 24, mix(mid, light, 0.1)))
    elif kind == "tiles":
        colour = shift(mix(light, TEAL, 0.22), 0, 0.8)
        grout = mix(light, mid, 0.5)
        out.append(rect(0, top, W, h, fill=grout))
        size, gap = 58, 6
        tiles = []
        hl = []
        for row, y in enumerate(range(top + gap, bottom - size + 1, size + gap)):
            for x in range(gap - (0 if row % 2 else size // 2), W, size + gap):
                tiles.append("M%d %dh%dv%dh-%dz" % (x, y, size, size, size))
                hl.append("M%d %dh%d" % (x + 8, y + 7, size - 22))
        out.append(path("".join(tiles), fill=colour, stroke=darker(colour, 0.18), stroke_width="2"))
        out.append(path("".join(hl), stroke="#FFF", stroke_width="4", stroke_linecap="round", opacity="0.35"))
        out.append(chair_rail(top - 24, mix(mid, light, 0.2)))
    elif kind == "wood":
        colour = mix(wood, WOOD_LIGHT, 0.45)
        out.append(rect(0, top, W, h, fill=colour))
        ph = h - 64
        for x, w in panel_columns(3):
            out.append(raised_panel(x, top + 38, w, ph, colour))
        out.append(raised_panel(RIGHT_STRIP + 4, top + 38, W - RIGHT_STRIP - 4 + 20, ph, colour))
        out.append(chair_rail(top - 24, lighter(colour, 0.08)))
    return "".join(out)


def boiserie(light, mid):
    """Tall moulded frames on the upper wall for the plain room."""
    o = outline_of(mid)
    out = []
    for x, w in panel_columns(2, gap=40):
        y, h = 330, 1000 - 330
        out.append(rect(x + 10, y, w - 20, h, 14, fill="none", stroke=o, stroke_width=STROKE, opacity="0.3"))
        out.append(rect(x + 14, y + 4, w - 28, h - 8, 10, fill="none", stroke="#FFF", stroke_width="3",
                        opacity="0.45"))
        out.append(rect(x + 40, y + 30, w - 80, h - 60, 10, fill="none", stroke=o, stroke_width="3", opacity="0.2"))
    # lower panels under the dado line
    for x, w in panel_columns(3):
        out.append(rect(x + 8, 1080, w - 16, 220, 12, fill="none", stroke=o, stroke_width=STROKE, opacity="0.28"))
        out.append(rect(x + 12, 1084, w - 24, 212, 9, fill="none", stroke="#FFF", stroke_width="3", opacity="0.4"))
    out.append(rect(RIGHT_STRIP + 8, 1080, 80, 220, 12, fill="none", stroke=o, stroke_width=STROKE, opacity="0.28"))
    out.append(chair_rail(1040, mix(mid, light, 0.45)))
    return "".join(out)


def timbers(light, mid):
    """Half-timbered cottage wall: dark posts and beams with plaster between."""
    wood = mix(WOOD_LIGHT, WOOD_DARK, 0.35)
    o = outline_of(wood)
    beams = [
        (0, 96, W, 40),            # top beam under the ceiling
        (0, 1010, W, 40),          # mid rail
        (24, 136, 40, 874), (340, 136, 40, 874), (652, 136, 40, 874), (1040, 136, 40, 874),
        (24, 1050, 40, 282), (340, 1050, 40, 282), (652, 1050, 40, 282),
    ]
    out = [group("".join(rect(x + 6, y + 8, w, h) for x, y, w, h in beams), fill="#000", opacity="0.12")]
    # diagonal braces from the mid rail up to the centre post; drawn first so posts and rail cover their ends
    braces = ("M56 1014L128 1014L348 716L348 630Z", "M372 630L372 716L592 1014L664 1014Z")
    for d in braces:
        out.append(path(d, fill="url(#tb)", stroke=o, stroke_width=STROKE, stroke_linejoin="round"))
    for x, y, w, h in beams:
        out.append(rect(x, y, w, h, fill="url(#tb)", stroke=o, stroke_width=STROKE))
    # a few pegs
    pegs = "".join(circle(x + 20, y, 4) for x in (24, 340, 652) for y in (116, 1030))
    out.append(group(pegs, fill=darker(wood, 0.4)))
    return "".join(out)


def floor(v, rnd):
    base = wood_base(v)
    seam = outline_of(base)
    tones = [base, lighter(base, 0.07), darker(base, 0.06), mix(base, "#B07A42", 0.12), darker(base, 0.12)]
    rh = v["plank"]
    out = [rect(0, FLOOR, W, H - FLOOR, fill=base)]
    by_tone = {t: [] for t in tones}
    seams, grain = [], []
    y = FLOOR
    while y < H:
        h = min(rh, H - y)
        x = -rnd.randint(0, 300)
        while x < W:
            L = rnd.randint(300, 560)
            by_tone[rnd.choice(tones)].append("M%d %dh%dv%dh-%dz" % (x, y, L, h, L))
            if x > 0:
                seams.append("M%d %dv%d" % (x, y, h))
            # two faint grain lines per plank
            for _ in range(2):
                gy = y + rnd.uniform(0.25, 0.8) * h
                gx = x + rnd.uniform(20, 80)
                gl = rnd.uniform(90, L - 60)
                bend = rnd.uniform(-6, 6)
                grain.append("M%s %sq%s %s %s 0" % (n(gx), n(gy), n(gl / 2), n(bend), n(gl)))
            x += L
        y += rh
        seams.append("M0 %dH%d" % (y, W))
    for t, ds in by_tone.items():
        if ds:
            out.append(path("".join(ds), fill=t))
    out.append(path("".join(grain), fill="none", stroke=darker(base, 0.3), stroke_width="2", opacity="0.22"))
    out.append(path("".join(seams), fill="none", stroke=seam, stroke_width=STROKE, opacity="0.85"))
    # top edge highlight of each row: boards catch the light on their upper edge
    hl = "".join("M0 %dH%d" % (yy + 4, W) for yy in range(FLOOR, H, rh))
    out.append(path(hl, stroke=lighter(base, 0.3), stroke_width="2", opacity="0.35"))
    # light from the upper left, darker far corner; contact shadow under the skirting
    out.append(rect(0, FLOOR, W, H - FLOOR, fill="url(#fl)"))
    out.append(rect(0, FLOOR, W, 70, fill="url(#fs)"))
    return "".join(out)


def room(key, v):
    rnd = random.Random(v["seed"])
    light, mid = wall_colours(v)
    wood = wood_base(v)
    defs = [
        lin("wg", [(0, lighter(light, 0.18)), (0.55, light), (1, mix(light, mid, 0.55))], 0, 0, 0.35, 1),
        rad("wl", [(0, "#FFF8EA", 0.35), (1, "#FFF8EA", 0)], 0.15, 0.1, 0.85),
        lin("cs", [(0, "#000", 0.14), (1, "#000", 0)]),
        lin("rs", [(0, "#000", 0.12), (1, "#000", 0)]),
        lin("fs", [(0, "#000", 0.3), (0.4, "#000", 0.12), (1, "#000", 0)]),
        lin("fl", [(0, "#FFF", 0.08), (0.5, "#000", 0), (1, "#000", 0.16)], 0, 0, 0.6, 1),
        lin("tb", [(0, mix(WOOD_LIGHT, WOOD_DARK, 0.15)), (1, mix(WOOD_LIGHT, WOOD_DARK, 0.5))], 0, 0, 1, 1),
    ]
    paper_defs = wallpaper(v["paper"], light, mid, rnd)
    if paper_defs:
        defs.append(paper_defs)
    body = [rect(0, 0, W, FLOOR, fill="url(#wg)")]
    if v["paper"] == "plain":
        body.append(plaster_mottle(light, rnd))
    if paper_defs:
        top = 96 if v.get("timber") else 60
        bottom = v["wains_top"] - 24 if v["wains_top"] else FLOOR - 48
        body.append(rect(0, top, W, bottom - top, fill="url(#wp)"))
    if not v.get("timber"):
        body.append(cornice(light, mid))
    if v["paper"] in ("stripes", "flowers", "scales"):
        body.append(picture_rail(250, light, mid))
    if v["wains"] != "none":
        body.append(wainscot(v["wains"], v["wains_top"], light, mid, rnd, wood))
    if v.get("boiserie"):
        body.append(boiserie(light, mid))
    if v.get("timber"):
        body.append(rect(0, 0, W, 96, fill=mix(light, mid, 0.4)))
        body.append(timbers(light, mid))
    # soft light from the upper left over the whole wall
    body.append(rect(0, 0, W, FLOOR, fill="url(#wl)"))
    skirt = mix(wood, WOOD_LIGHT, 0.5) if v["wains"] in ("wood", "none") and v.get("timber") else mix(mid, wood, 0.18)
    if v["wains"] == "wood":
        skirt = mix(wood, WOOD_DARK, 0.2)
    body.append(skirting(skirt))
    body.append(floor(v, rnd))
    return svg(W, H, "".join(body), "".join(defs))


# ---- the door -------------------------------------------------------------------------------------

FRAME_WOOD = (mix(WOOD_LIGHT, "#A87443", 0.3), WOOD_LIGHT, mix(WOOD_LIGHT, WOOD_DARK, 0.45))


def door_frame():
    """Architrave around the doorway, 330 x 560; the door (270 x 500) sits at (30, 60) inside it."""
    o = outline_of(WOOD_LIGHT)
    defs = (lin("fw", [(0, FRAME_WOOD[0]), (0.5, FRAME_WOOD[1]), (1, FRAME_WOOD[2])], 0, 0, 1, 1)
            + lin("fr", [(0, "#000", 0.35), (1, "#000", 0.1)], 0, 0, 1, 0))
    # outer silhouette: head with a cap that overhangs by 0, casing, plinths
    sil = ("M6 22Q6 8 20 8H310Q324 8 324 22V60H320V500H326V560H4V500H10V60H6Z")
    body = [
        shadow(path(sil), 6, 4),
        path(sil, fill="url(#fw)", stroke=o, stroke_width=STROKE, stroke_linejoin="round"),
        # the dark reveal of the opening (the door covers it)
        rect(30, 60, 270, 500, fill="#2A190B"),
        rect(30, 60, 270, 500, fill="url(#fr)"),
        # head: crown cap and frieze
        path("M10 24H320", stroke=lighter(WOOD_LIGHT, 0.35), stroke_width="4", opacity="0.7"),
        path("M6 30H324", stroke=o, stroke_width="3", opacity="0.7"),
        rect(18, 38, 294, 14, 4, fill=darker(WOOD_LIGHT, 0.1), opacity="0.55"),
        # keystone
        path("M146 12H184L178 54H152Z", fill=mix(WOOD_LIGHT, "#B9854F", 0.5), stroke=o, stroke_width="3",
             stroke_linejoin="round"),
        path("M150 16H180", stroke="#FFF", stroke_width="2", opacity="0.3"),
        # casing reeds: a highlight on the left of each jamb, a groove in the middle
        path("M16 64V496M304 64V496", stroke=lighter(WOOD_LIGHT, 0.35), stroke_width="3", opacity="0.55"),
        path("M21 64V496M311 64V496", stroke=o, stroke_width="2.5", opacity="0.45"),
        # plinth blocks
        path("M4 500H30M300 500H326", stroke=o, stroke_width="3"),
        path("M9 508H27M305 508H321", stroke=lighter(WOOD_LIGHT, 0.3), stroke_width="3", opacity="0.5"),
        # inner edge of the opening
        rect(30, 60, 270, 500, fill="none", stroke=o, stroke_width=STROKE),
    ]
    return svg(FRAME_W, FRAME_H, "".join(body), defs)


DOOR_OUTLINE = 'M2 12Q2 2 12 2H258Q268 2 268 12V498H2Z'   # shared by the open and the closed door


def door_closed():
    """270 x 500 wooden door, hinged on the right, knob and keyhole on the left (towards the room)."""
    o = outline_of(WOOD_LIGHT)
    leaf = mix(WOOD_LIGHT, "#9A6533", 0.4)
    defs = (lin("dl", [(0, lighter(leaf, 0.12)), (0.6, leaf), (1, mix(leaf, WOOD_DARK, 0.35))], 0, 0, 1, 1)
            + lin("dp", [(0, mix(leaf, WOOD_DARK, 0.2)), (1, leaf)], 0, 0, 1, 1)
            + rad("kb", [(0, "#FFF4C8"), (0.35, BRASS), (1, mix(BRASS, WOOD_DARK, 0.45))], 0.35, 0.3, 0.75))
    body = [path(DOOR_OUTLINE, fill="url(#dl)")]
    # four panels: two tall above, two short below
    for x, y, w, h in ((34, 34, 92, 240), (146, 34, 92, 240), (34, 310, 92, 160), (146, 310, 92, 160)):
        body.append(rect(x, y, w, h, 6, fill="url(#dp)", stroke=o, stroke_width="3", stroke_opacity="0.75"))
        # recess: shade on the upper-left inner edge, light on the lower-right
        body.append(path("M%d %dV%dH%d" % (x + 5, y + h - 6, y + 5, x + w - 6), fill="none", stroke="#000",
                         stroke_width="4", opacity="0.16"))
        body.append(path("M%d %dH%dV%d" % (x + 6, y + h - 4, x + w - 4, y + 6), fill="none",
                         stroke=lighter(leaf, 0.4), stroke_width="3", opacity="0.55"))
        body.append(rect(x + 16, y + 16, w - 32, h - 32, 4, fill=lighter(leaf, 0.06), opacity="0.55"))
    # mid rail line and hinges
    body.append(path("M14 292H256", stroke=o, stroke_width="2", opacity="0.35"))
    for y in (60, 430):
        body.append(rect(258, y, 8, 34, 2, fill=darker(BRASS, 0.35), stroke=o, stroke_width="2"))
    # brass knob on a back-plate with the keyhole below it
    body.append(shadow(rect(22, 254, 26, 86, 13), 3, 4))
    body.append(rect(22, 254, 26, 86, 13, fill="url(#kb)", stroke=o, stroke_width="3"))
    body.append(shadow(circle(35, 278, 16), 3, 4, 0.25))
    body.append(circle(35, 278, 16, fill="url(#kb)", stroke=o, stroke_width=STROKE))
    body.append(circle(30, 273, 5, fill="#FFF", opacity="0.6"))
    body.append(path("M35 306a6 6 0 1 1 0.1 0L39 322H31Z", fill="#2A190B", stroke_linejoin="round"))
    # outline last so it sits on top of everything
    body.append(path(DOOR_OUTLINE, fill="none", stroke=o, stroke_width=STROKE, stroke_linejoin="round"))
    return svg(DOOR_W, DOOR_H, "".join(body), defs)


def door_open(leaf_shown=True):
    """The same outline as the closed door: warm light beyond, the leaf swung in against the right jamb (left out
    where the room closes its doorway some other way)."""
    o = outline_of(WOOD_LIGHT)
    leaf = mix(WOOD_LIGHT, WOOD_DARK, 0.3)
    defs = (lin("sky", [(0, "#FFF6DF"), (0.55, "#FBE2A8"), (1, "#F2C27A")])
            + rad("lg", [(0, "#FFFFFF", 0.95), (0.5, "#FFF3CF", 0.5), (1, "#FFF3CF", 0)], 0.45, 0.45, 0.6)
            + lin("cf", [(0, "#E6B97A"), (1, "#C98E52")])
            + lin("lf", [(0, mix(leaf, WOOD_DARK, 0.3)), (1, leaf)], 0, 0, 1, 0)
            + lin("sp", [(0, "#FFF4D0", 0.75), (1, "#FFF4D0", 0)]))
    body = [
        path(DOOR_OUTLINE, fill="url(#sky)"),
        # the corridor beyond: a far wall with a warm window of light and a floor
        rect(2, 340, 266, 158, fill="url(#cf)"),
        path("M2 340H268", stroke=darker("#C98E52", 0.2), stroke_width="3", opacity="0.6"),
        path("M2 380H268M2 428H268M2 474H268", stroke=darker("#C98E52", 0.25), stroke_width="2", opacity="0.35"),
        rect(46, 70, 130, 190, 65, fill="#FFFDF4", opacity="0.8"),
        path("M111 70V260M46 165H176", stroke="#E9C27E", stroke_width="6", opacity="0.6"),
        path(DOOR_OUTLINE, fill="url(#lg)"),
        # light spilling forward over the threshold
        path("M30 498L70 340H200L236 498Z", fill="url(#sp)", opacity="0.8"),
    ]
    if leaf_shown:
        body += [
            # the open leaf, seen edge-on against the hinge side
            path("M222 12L268 2V498L222 478Z", fill="url(#lf)", stroke=o, stroke_width="3", stroke_linejoin="round"),
            path("M230 60L260 54V200L230 204ZM230 270L260 268V420L230 414Z", fill="#000", opacity="0.16"),
            path("M222 12V478", stroke=lighter(leaf, 0.35), stroke_width="3", opacity="0.6"),
            circle(228, 258, 7, fill=BRASS, stroke=o, stroke_width="2.5"),
        ]
    body += [
        # a thin shadow line along the top where the frame head overhangs
        rect(2, 2, 266, 14, fill="#000", opacity="0.12"),
        path(DOOR_OUTLINE, fill="none", stroke=o, stroke_width=STROKE, stroke_linejoin="round"),
    ]
    return svg(DOOR_W, DOOR_H, "".join(body), defs)


def floor_shadow():
    defs = rad("s", [(0, "#000", 0.42), (0.55, "#000", 0.2), (1, "#000", 0)])
    return svg(200, 40, ellipse(100, 20, 100, 20, fill="url(#s)"), defs)


def build(out_dir, write):
    files = []
    for k, v in VARIANTS.items():
        files.append(write(out_dir, "wall_%s.svg" % k, room(k, v)))
    files.append(write(out_dir, "door_frame.svg", door_frame()))
    files.append(write(out_dir, "door_closed.svg", door_closed()))
    files.append(write(out_dir, "door_open.svg", door_open()))
    files.append(write(out_dir, "floor_shadow.svg", floor_shadow()))
    return files
