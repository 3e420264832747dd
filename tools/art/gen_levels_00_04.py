"""Art for the template room and levels 1-4: writes src/Hollowquay.Content/Assets/Art/levels/l00 ... l04/*.svg.

Run from anywhere: python3 tools/art/gen_levels_00_04.py   (standard library only, deterministic)
Sizes are in 1080-scale pixels (150 px = one world unit); every file's width/height equals its viewBox.
Where a picture must line up with a collider, the comment above its function says which pixels do.
"""
import math
import os
import sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from svgkit import circle, ellipse, lin, n, outline_of, path, rad, rect, svg, write  # noqa: E402
import roomlayout  # noqa: E402

ART = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..", "src", "Hollowquay.Content", "Assets", "Art",
                   "levels")

# The rooms' layout files, which the rooms' builders read too: where a picture is drawn round a collider or a place,
# the number comes from there.
L00 = roomlayout.load("Template")
L01 = roomlayout.load(1)
L02 = roomlayout.load(2)
L03 = roomlayout.load(3)
L04 = roomlayout.load(4)
PPU = 150

def px(world):
    """World units to whole pixels."""
    return int(round(world * PPU))

def out(rel, text):
    write(ART, rel, text)

SH = 'fill="#000" fill-opacity="0.18"'

def sh(markup, dx=5, dy=7):
    """Soft shadow: the markup's shapes in black at 18 %, offset to the lower right."""
    return '<g transform="translate(%s %s)" %s>%s</g>' % (dx, dy, SH, markup)

def f(v):
    return n(v)

def ball(size, r, light, dark, outline, hi='#FFFFFF', hi_op=0.55, gid='g', extra=''):
    c = size / 2
    defs = rad(gid, [(0, light), (1, dark)], cx=0.36, cy=0.32, r=0.75)
    body = sh(circle(c, c, r), 3, 4)
    body += circle(c, c, r, fill='url(#%s)' % gid, stroke=outline, stroke_width=4)
    body += extra
    body += path('M%s %s a%s %s 0 0 1 %s %s' % (f(c - r * 0.62), f(c - r * 0.12), f(r * 0.66), f(r * 0.66), f(r * 0.5), f(-r * 0.5)),
                 fill='none', stroke=hi, stroke_width=max(3, r * 0.16), stroke_linecap='round', opacity=hi_op)
    return svg(size, size, body, defs)

def arc_path(cx, cy, r, a0, a1):
    """Arc on screen going counter-clockwise (y up) from angle a0 to a1 degrees, in SVG (y down) coordinates."""
    x0, y0 = cx + r * math.cos(math.radians(a0)), cy - r * math.sin(math.radians(a0))
    x1, y1 = cx + r * math.cos(math.radians(a1)), cy - r * math.sin(math.radians(a1))
    large = 1 if (a1 - a0) % 360 > 180 else 0
    return 'M%s %s A%s %s 0 %d 0 %s %s' % (f(x0), f(y0), f(r), f(r), large, f(x1), f(y1))

def pt(cx, cy, r, a):
    return cx + r * math.cos(math.radians(a)), cy - r * math.sin(math.radians(a))

def hourglass(cx, cy, s, frame='#8A6A1E', glass='#F7EEDC', sand='#E0C060'):
    """A small hourglass icon of height 2*s centred on (cx, cy)."""
    w = s * 0.7
    g = ''
    g += rect(cx - w - 4, cy - s - 6, 2 * w + 8, 8, rx=3, fill=frame)
    g += rect(cx - w - 4, cy + s - 2, 2 * w + 8, 8, rx=3, fill=frame)
    g += path('M%s %s L%s %s L%s %s L%s %s L%s %s L%s %s Z' % (
        f(cx - w), f(cy - s + 2), f(cx + w), f(cy - s + 2), f(cx + 4), f(cy), f(cx + w), f(cy + s - 2),
        f(cx - w), f(cy + s - 2), f(cx - 4), f(cy)), fill=glass, stroke=frame, stroke_width=4, stroke_linejoin='round')
    g += path('M%s %s L%s %s L%s %s Z' % (f(cx - w * 0.6), f(cy - s * 0.55), f(cx + w * 0.6), f(cy - s * 0.55), f(cx), f(cy - 2)), fill=sand)
    g += path('M%s %s L%s %s L%s %s Z' % (f(cx - w * 0.75), f(cy + s - 4), f(cx + w * 0.75), f(cy + s - 4), f(cx), f(cy + s * 0.45)), fill=sand)
    return g


def small_key(cx, cy, s, turn, opacity=None, shade=True):
    """A small brass key: a ring bow, a shank and two bits; about 80 px long at s = 1, centred on (cx, cy)."""
    dark, body_c, hi = '#7A5A18', '#E0C060', '#FFF4CC'
    g = ''
    g += path('M-10 0 H34', stroke=dark, stroke_width=14, stroke_linecap='round')
    g += path('M-10 0 H34', stroke=body_c, stroke_width=7, stroke_linecap='round')
    g += path('M22 0 V12 M32 0 V9', stroke=dark, stroke_width=8, stroke_linecap='round')
    g += circle(-24, 0, 15, fill=body_c, stroke=dark, stroke_width=4)
    g += circle(-24, 0, 6, fill='#6E4A14')
    if shade:
        g += path('M-34 -6 a12 12 0 0 1 10 -8', fill='none', stroke=hi, stroke_width=3, stroke_linecap='round')
    extra = (' opacity="%s"' % opacity) if opacity else ''
    return '<g transform="translate(%s %s) rotate(%s) scale(%s)"%s>%s</g>' % (f(cx), f(cy), f(turn), s, extra, g)


# ---- quiet props for the rooms' walls and floors (decoration: muted, drawn behind the puzzle) -----------------

def decor_frame(w, h, inner, gid='df', wood=('#9A6A3A', '#6E431C')):
    """A wooden picture frame w x h with a mat; inner(x, y, w, h) draws the picture inside the mat."""
    defs = lin(gid, [(0, wood[0]), (1, wood[1])], 0, 0, 1, 1)
    body = sh(rect(6, 6, w - 16, h - 16, rx=8))
    body += rect(6, 6, w - 16, h - 16, rx=8, fill='url(#%s)' % gid, stroke='#4A2C10', stroke_width=4)
    body += rect(22, 22, w - 48, h - 48, rx=3, fill='#F4E9D4', stroke='#5E3916', stroke_width=3)
    body += inner(32, 32, w - 68, h - 68)
    body += rect(10, 10, w - 24, 4, rx=2, fill='#FFFFFF', opacity='0.25')
    return svg(w, h, body, defs)


def decor_plant(w, h, pot='#C8553D', leaf='#5E8A5A'):
    """A potted plant standing on the floor: a clay pot and a few broad leaves, w x h, pot at the bottom."""
    cx = w / 2
    pot_top = h - 70
    body = sh(path('M%s %s L%s %s L%s %s L%s %s Z' % (f(cx - 44), f(pot_top), f(cx + 44), f(pot_top), f(cx + 34), f(h - 8), f(cx - 34), f(h - 8))))
    leaves = ''
    for ang, ln, wd in ((-62, 0.78, 30), (-28, 0.95, 34), (8, 1.0, 36), (40, 0.9, 32), (70, 0.72, 28)):
        a = math.radians(ang - 90)
        tipx, tipy = cx + math.cos(a) * (pot_top - 12) * ln, pot_top + 6 + math.sin(a) * (pot_top - 12) * ln
        mx, my = (cx + tipx) / 2, (pot_top + tipy) / 2
        nx, ny = -math.sin(a) * wd, math.cos(a) * wd
        leaves += path('M%s %s Q%s %s %s %s Q%s %s %s %s Z' % (f(cx), f(pot_top + 4), f(mx + nx), f(my + ny), f(tipx), f(tipy),
                                                           f(mx - nx), f(my - ny), f(cx), f(pot_top + 4)),
                       fill=leaf, stroke='#2F4A2E', stroke_width=4, stroke_linejoin='round')
        leaves += path('M%s %s L%s %s' % (f(cx), f(pot_top), f(mx + (tipx - mx) * 0.6), f(my + (tipy - my) * 0.6)), stroke='#A8C9A0', stroke_width=3,
                       stroke_linecap='round', opacity='0.6')
    body += leaves
    body += path('M%s %s L%s %s L%s %s L%s %s Z' % (f(cx - 44), f(pot_top), f(cx + 44), f(pot_top), f(cx + 34), f(h - 8), f(cx - 34), f(h - 8)),
                 fill=pot, stroke='#6E2A1C', stroke_width=4, stroke_linejoin='round')
    body += rect(cx - 50, pot_top - 6, 100, 18, rx=6, fill=pot, stroke='#6E2A1C', stroke_width=4)
    body += rect(cx - 40, pot_top - 2, 46, 4, rx=2, fill='#FFD2C2', opacity='0.5')
    return svg(int(w), int(h), body)


def level_00():
    """The template room: a jar of balls on a chain, a lever, a ramp and a basket"""
    # ---- chain: 30 x 600, links alternately face-on and edge-on --------------------------------------
    def chain():
        w, h = 30, 600
        defs = lin('br', [(0, '#F2DA8A'), (1, '#B8933A')], 0, 0, 1, 0)
        body = ''
        y = 0
        i = 0
        while y < h:
            if i % 2 == 0:
                body += rect(7, y, 16, 34, rx=8, fill='none', stroke='#7A5A18', stroke_width=9)
                body += rect(7, y, 16, 34, rx=8, fill='none', stroke='url(#br)', stroke_width=5)
            else:
                body += rect(12, y, 6, 34, rx=3, fill='url(#br)', stroke='#7A5A18', stroke_width=3)
            y += 28
            i += 1
        return svg(w, h, body, defs)

    # ---- the jar: 270 x 340; its body spans x 10..260, y 20..320 (the walls of the physics) ---------
    JW, JH = 270, 340
    def jar_back():
        defs = lin('gl', [(0, '#E4F3F1', 0.75), (1, '#9CCBC8', 0.6)], 0, 0, 1, 1)
        body = sh(path('M10 30 V320 H24 V44 H246 V320 H260 V30 Z'), 5, 6)
        # inside of the glass, seen through
        body += rect(24, 30, 222, 290, fill='#CFE6E4', fill_opacity='0.35')
        # the walls, thick glass
        body += path('M10 28 V320 Q10 326 17 326 Q24 326 24 320 V44 H246 V320 Q246 326 253 326 Q260 326 260 320 V28 Z',
                     fill='url(#gl)', stroke='#2F6F73', stroke_width=4, stroke_linejoin='round')
        # the neck and lip
        body += rect(2, 12, 266, 24, rx=10, fill='#3F8C90', stroke='#1C4548', stroke_width=4)
        body += rect(14, 16, 120, 6, rx=3, fill='#9FD3D1', opacity='0.7')
        # the hanger ring at the top, where the chain is hooked
        body += circle(135, 8, 7, fill='none', stroke='#8A6A1E', stroke_width=5)
        return svg(JW, JH, body, defs)

    def jar_front():
        body = ''
        body += path('M34 60 V290', stroke='#FFFFFF', stroke_width=10, stroke_linecap='round', opacity='0.45', fill='none')
        body += path('M52 70 V140', stroke='#FFFFFF', stroke_width=5, stroke_linecap='round', opacity='0.4', fill='none')
        body += path('M234 90 V280', stroke='#2F6F73', stroke_width=4, stroke_linecap='round', opacity='0.25', fill='none')
        return svg(JW, JH, body)

    # ---- the bottom flap: 256 x 36, hinged at its left end (x 8) ------------------------------------
    def flap():
        defs = lin('fb', [(0, '#F2DA8A'), (1, '#C9A443')], 0, 0, 0.3, 1)
        body = sh(rect(8, 6, 244, 24, rx=8), 3, 4)
        body += rect(8, 6, 244, 24, rx=8, fill='url(#fb)', stroke='#8A6A1E', stroke_width=4)
        body += rect(40, 12, 170, 4, rx=2, fill='#FFF4CC', opacity='0.7')
        body += circle(14, 18, 12, fill='#3F8C90', stroke='#1C4548', stroke_width=4)
        body += circle(14, 18, 4, fill='#1C4548')
        body += circle(232, 18, 5, fill='#8A6A1E')
        return svg(256, 36, body, defs)

    # ---- balls: 68 x 68, radius 27 (+ outline) -----------------------------------------------------
    def balls():
        out('l00/ball_red.svg', ball(68, 27, '#E98A6E', '#A8412C', '#6E2A1C', gid='r'))
        out('l00/ball_brass.svg', ball(68, 27, '#F7E3A0', '#C49A3A', '#7A5A18', gid='b'))
        out('l00/ball_teal.svg', ball(68, 27, '#6FB5B3', '#245A5D', '#163A3C', gid='t'))

    # ---- the lever: 160 x 300, the same plate with the handle up (idle) or pulled down -------------
    def lever(pulled):
        defs = lin('pl', [(0, '#A36B35'), (1, '#6E431C')], 0, 0, 0.4, 1)
        defs += rad('knob', [(0, '#F08B70'), (1, '#A8412C')], cx=0.35, cy=0.3, r=0.75)
        body = sh(rect(10, 8, 140, 284, rx=22))
        body += rect(10, 8, 140, 284, rx=22, fill='url(#pl)', stroke='#4A2C10', stroke_width=4)
        for (x, y) in ((30, 28), (130, 28), (30, 272), (130, 272)):
            body += circle(x, y, 7, fill='#E0C060', stroke='#8A6A1E', stroke_width=3)
        # the slot the handle runs in
        body += rect(66, 40, 28, 220, rx=14, fill='#2E1A08', stroke='#4A2C10', stroke_width=4)
        # up and down marks beside the slot: a teal arrow pointing down shows which way to pull
        body += path('M118 110 V180 M106 168 L118 184 L130 168', stroke='#9FD3D1', stroke_width=6, stroke_linecap='round',
                     stroke_linejoin='round', fill='none', opacity='0.9')
        # handle: pivot at the plate centre, rod to the knob
        ky = 250 if pulled else 52
        body += circle(80, 150, 20, fill='#C9A443', stroke='#7A5A18', stroke_width=4)
        body += path('M80 150 L80 %d' % ky, stroke='#4A4A46', stroke_width=18, stroke_linecap='round')
        body += path('M80 150 L80 %d' % ky, stroke='#C4C4BC', stroke_width=10, stroke_linecap='round')
        body += sh(circle(80, ky, 28), 3, 5)
        body += circle(80, ky, 28, fill='url(#knob)', stroke='#6E2A1C', stroke_width=4)
        body += path('M64 %d a18 18 0 0 1 14 -12' % (ky - 4), fill='none', stroke='#FFD8C8', stroke_width=5,
                     stroke_linecap='round', opacity='0.8')
        body += circle(80, 150, 7, fill='#7A5A18')
        return svg(160, 300, body, defs)

    # ---- a small brass plate under the lever: hold (hourglass) for three (dots) ---------------------
    def hold_sign():
        defs = lin('pb', [(0, '#F2DA8A'), (1, '#C9A443')], 0, 0, 0.3, 1)
        body = sh(rect(6, 6, 168, 84, rx=14))
        body += rect(6, 6, 168, 84, rx=14, fill='url(#pb)', stroke='#8A6A1E', stroke_width=4)
        body += hourglass(50, 48, 26, frame='#5E4310')
        d = L00['holdDots']
        for i in range(3):
            body += circle(d['first'][0] + i * d['step'], d['first'][1], d['radius'], fill='#5E4310')
        return svg(186, 100, body, defs)

    # ---- one dot of the hold plate lit: a second of the hold has passed; drawn over the plate's dot ----------
    def hold_dot_lit():
        r = L00['holdDots']['radius']
        s = 4 * r
        defs = rad('hl', [(0, '#FFFBE6'), (0.55, '#7FD6D0'), (1, '#2F6F73')], cx=0.4, cy=0.35, r=0.7)
        defs += rad('hg', [(0, '#BFF3EE', 0.8), (1, '#BFF3EE', 0)], cx=0.5, cy=0.5, r=0.5)
        body = circle(s / 2, s / 2, s / 2, fill='url(#hg)')
        body += circle(s / 2, s / 2, r + 1, fill='url(#hl)', stroke='#1C4548', stroke_width=2)
        return svg(s, s, body, defs)

    # ---- ramp: the physics board (rampBoard, 420 x 30) with room for its shadow, 432 x 44 -------------
    def ramp():
        bw, bh = px(L00['rampBoard'][0]), px(L00['rampBoard'][1])
        defs = lin('wd', [(0, '#A36B35'), (1, '#7A4C22')], 0, 0, 0, 1)
        body = sh(rect(6, 7, bw, bh, rx=10), 4, 5)
        body += rect(6, 7, bw, bh, rx=10, fill='url(#wd)', stroke='#4A2C10', stroke_width=4)
        body += path('M30 17 H180 M210 26 H400 M90 27 H150', stroke='#5E3916', stroke_width=3, stroke_linecap='round', opacity='0.6')
        body += rect(20, 11, 380, 3, rx=1.5, fill='#C48A52', opacity='0.7')
        # the brass pin it tips on, at its middle: the board is loose and can be turned
        cx, cy = 6 + bw / 2, 7 + bh / 2
        body += circle(cx, cy, 13, fill='#E7C46A', stroke='#6E5214', stroke_width=3)
        body += path('M%s %s h12' % (f(cx - 6), f(cy)), stroke='#6E5214', stroke_width=3, stroke_linecap='round')
        return svg(bw + 12, bh + 14, body, defs)

    # ---- basket: 300 x 130, open at the top; walls at x 12..288 (basketWidth), bottom at y 122 -----
    # Two pictures: the back (the far rim and the inside) behind the balls, and a low front before them, so the
    # balls caught in it show over the front and can be counted.
    FRONT_TOP = round(65 - L00['basketFrontTop'] * PPU)

    def basket_outline():
        half = px(L00['basketWidth'] / 2)
        x0, x1 = 150 - half, 150 + half
        return x0, x1, 'M%d 18 L%d 122 H%d L%d 18 Z' % (x0, x0 + 18, x1 - 18, x1)

    def basket_back():
        x0, x1, outline = basket_outline()
        defs = lin('wb', [(0, '#7A4E26'), (1, '#5A3616')], 0, 0, 0.3, 1)
        body = sh(path(outline), 5, 6)
        body += path(outline, fill='url(#wb)', stroke='#4A2C10', stroke_width=4, stroke_linejoin='round')
        for row in range(2):
            y = 40 + row * 18
            x = 24 + (12 if row % 2 else 0)
            while x < 276 - 20:
                body += path('M%s %s h18' % (f(x), f(y)), stroke='#3E2410', stroke_width=5, stroke_linecap='round', opacity='0.5')
                x += 30
        body += rect(4, 8, 292, 22, rx=11, fill='#9A6836', stroke='#4A2C10', stroke_width=4)
        return svg(300, 130, body, defs)

    def basket():
        x0, x1, _ = basket_outline()
        # The front wall: the lower part of the basket's outline, from FRONT_TOP down.
        t = (FRONT_TOP - 18) / (122 - 18)
        l, r = x0 + 18 * t, x1 - 18 * t
        front = 'M%s %d L%d 122 H%d L%s %d Z' % (f(l), FRONT_TOP, x0 + 18, x1 - 18, f(r), FRONT_TOP)
        defs = lin('wk', [(0, '#C9975A'), (1, '#8B5A2B')], 0, 0, 0.3, 1)
        body = path(front, fill='url(#wk)', stroke='#4A2C10', stroke_width=4, stroke_linejoin='round')
        for row in range(2):
            y = FRONT_TOP + 20 + row * 20
            inset = 22 + row * 3.5
            x = inset + (12 if row % 2 else 0)
            while x < 300 - inset - 20:
                body += path('M%s %s h18' % (f(x), f(y)), stroke='#6E431C', stroke_width=5, stroke_linecap='round', opacity='0.55')
                x += 30
        body += rect(l - 6, FRONT_TOP - 6, r - l + 12, 16, rx=8, fill='#B07A42', stroke='#4A2C10', stroke_width=4)
        body += rect(l + 8, FRONT_TOP - 2, 120, 4, rx=2, fill='#E0B080', opacity='0.7')
        return svg(300, 130, body, defs)

    # ---- props: a framed sketch of how the room works (jar, ramp sloping to the basket), and a plant -------------
    def blueprint():
        def inner(x, y, w, h):
            ink = '#EAF3F8'
            g = rect(x, y, w, h, rx=2, fill='#3F6E8C')
            for k in range(1, 7):
                g += path('M%s %s H%s' % (f(x), f(y + h * k / 7), f(x + w)), stroke='#6E97B2', stroke_width=1.5, opacity='0.6')
            # the jar on its chain, top left, its bottom swung open
            jx, jy, jh = x + 46, y + 20, 36
            g += path('M%s %s V%s' % (f(jx), f(y + 2), f(jy)), stroke=ink, stroke_width=3, stroke_dasharray='4 3')
            g += path('M%s %s V%s M%s %s V%s' % (f(jx - 24), f(jy), f(jy + jh), f(jx + 24), f(jy), f(jy + jh)), stroke=ink, stroke_width=3)
            g += path('M%s %s H%s' % (f(jx - 26), f(jy), f(jx + 26)), stroke=ink, stroke_width=3)
            g += path('M%s %s v14' % (f(jx - 24), f(jy + jh)), stroke='#F2C14E', stroke_width=3, stroke_linecap='round')
            for bx, by in ((-10, 29), (2, 29), (14, 29), (-4, 18)):
                g += circle(jx + bx, jy + by, 5.5, fill='none', stroke=ink, stroke_width=2)
            # the balls' way: down from the jar onto the ramp, along it and into the basket
            g += path('M%s %s V%s' % (f(jx + 2), f(jy + jh + 6), f(y + 84)), stroke='#F2C14E', stroke_width=2.5, stroke_dasharray='3 4')
            rx0, ry0, rx1, ry1 = x + 14, y + 88, x + 132, y + 114
            g += path('M%s %s L%s %s' % (f(rx0), f(ry0), f(rx1), f(ry1)), stroke=ink, stroke_width=6, stroke_linecap='round')
            g += circle((rx0 + rx1) / 2, (ry0 + ry1) / 2, 4, fill='#F2C14E')
            g += path('M%s %s q18 -2 26 16' % (f(rx1 + 4), f(ry1 - 6)), stroke='#F2C14E', stroke_width=2.5, stroke_dasharray='3 4', fill='none')
            # the basket
            bx0, by0 = x + 150, y + 114
            g += path('M%s %s l6 22 h40 l6 -22' % (f(bx0), f(by0)), stroke=ink, stroke_width=3, fill='none', stroke_linejoin='round')
            g += circle(bx0 + 19, by0 + 14, 5, fill='none', stroke=ink, stroke_width=2)
            g += circle(bx0 + 33, by0 + 14, 5, fill='none', stroke=ink, stroke_width=2)
            return g
        return decor_frame(280, 210, inner, gid='bp')

    out('l00/chain.svg', chain())
    out('l00/jar_back.svg', jar_back())
    out('l00/jar_front.svg', jar_front())
    out('l00/flap.svg', flap())
    balls()
    out('l00/lever_idle.svg', lever(False))
    out('l00/lever_pulled.svg', lever(True))
    out('l00/hold_sign.svg', hold_sign())
    out('l00/hold_dot_lit.svg', hold_dot_lit())
    out('l00/ramp.svg', ramp())
    out('l00/blueprint.svg', blueprint())
    out('l00/plant.svg', decor_plant(150, 220))
    out('l00/basket.svg', basket())
    out('l00/basket_back.svg', basket_back())


def level_01():
    """Level 1: a valve wheel that feeds a lamp"""
    # ---- the valve wheel: 380 x 380, centre (190, 190); rim radius 150, crank knob on the rim at the right ----
    def wheel():
        c = 190
        defs = lin('rim', [(0, '#E07A5F'), (1, '#A03E2A')], 0, 0, 1, 1)
        defs += rad('hub', [(0, '#FFF4C8'), (0.4, '#E0C060'), (1, '#9C7D3C')], cx=0.35, cy=0.3, r=0.8)
        defs += rad('kn', [(0, '#FFF4C8'), (0.45, '#E0C060'), (1, '#8A6A1E')], cx=0.35, cy=0.3, r=0.8)
        ring = ('M%d %d m-160 0 a160 160 0 1 0 320 0 a160 160 0 1 0 -320 0 Z '
                'M%d %d m-128 0 a128 128 0 1 1 256 0 a128 128 0 1 1 -256 0 Z') % (c, c, c, c)
        body = sh(path(ring, fill_rule='evenodd'), 6, 8)
        # five spokes
        for k in range(5):
            a = 54 + k * 72
            x, y = pt(c, c, 132, a)
            body += path('M%d %d L%s %s' % (c, c, f(x), f(y)), stroke='#6E2A1C', stroke_width=30, stroke_linecap='round')
            body += path('M%d %d L%s %s' % (c, c, f(x), f(y)), stroke='#C8553D', stroke_width=22, stroke_linecap='round')
            body += path('M%d %d L%s %s' % (c, c, f(x), f(y)), stroke='#E58A70', stroke_width=6, stroke_linecap='round', opacity='0.6')
        body += path(ring, fill='url(#rim)', fill_rule='evenodd', stroke='#6E2A1C', stroke_width=4)
        # grip bumps around the rim
        for k in range(16):
            a = k * 22.5 + 11.25
            x, y = pt(c, c, 144, a)
            body += circle(x, y, 4, fill='#7E2F20', opacity='0.55')
        # highlight on the upper left of the rim
        body += path(arc_path(c, c, 150, 110, 170), fill='none', stroke='#FFD2C2', stroke_width=6, stroke_linecap='round', opacity='0.7')
        # hub
        body += circle(c, c, 44, fill='url(#hub)', stroke='#7A5A18', stroke_width=4)
        body += circle(c, c, 14, fill='#7A5A18')
        # crank knob on the rim, at the bottom: the thing to grab
        kx, ky = c, c + L01['knobBelowHubPx']
        body += sh(circle(kx, ky, 30), 3, 5)
        body += circle(kx, ky, 30, fill='url(#kn)', stroke='#7A5A18', stroke_width=4)
        body += circle(kx, ky, 10, fill='#FFF4C8', opacity='0.8')
        return svg(380, 380, body, defs)

    # ---- the valve body behind the wheel: a brass flange with its spindle, 150 x 150 ----
    def valve_body():
        defs = rad('fl', [(0, '#F2DA8A'), (1, '#A8862F')], cx=0.35, cy=0.3, r=0.8)
        body = sh(circle(75, 75, 62))
        body += circle(75, 75, 62, fill='url(#fl)', stroke='#7A5A18', stroke_width=4)
        for k in range(6):
            x, y = pt(75, 75, 46, k * 60 + 30)
            body += circle(x, y, 6, fill='#7A5A18')
        body += circle(75, 75, 22, fill='#5E4310', stroke='#3A2A0A', stroke_width=4)
        return svg(150, 150, body, defs)

    # ---- the pipe from the valve up to the lamp: 44 x 420 ----
    def pipe():
        defs = lin('pp', [(0, '#F2DA8A'), (0.45, '#D8B458'), (1, '#9C7D3C')], 0, 0, 1, 0)
        body = sh(rect(8, 0, 28, 420), 4, 0)
        body += rect(8, 0, 28, 420, fill='url(#pp)', stroke='#7A5A18', stroke_width=4)
        for y in (70, 210, 350):
            body += rect(2, y, 40, 18, rx=4, fill='#C9A443', stroke='#7A5A18', stroke_width=4)
        return svg(44, 420, body, defs)

    # ---- the lamp on the wall: 240 x 300; bulb centre (120, 110), the layout's bulbAboveLampPx above the middle ----
    by = 300 // 2 - L01['bulbAboveLampPx']
    filament = 'M96 %d L104 %d Q112 %d 120 %d Q128 %d 136 %d L144 %d' % (by + 58, by + 10, by - 14, by + 10, by - 14, by + 10, by + 58)

    def lamp_base():
        defs = lin('lb', [(0, '#F2DA8A'), (1, '#A8862F')], 0, 0, 0.3, 1)
        defs += rad('gl', [(0, '#FFFFFF'), (1, '#D9D4C6')], cx=0.35, cy=0.3, r=0.8)
        body = ''
        # the bulb, unlit: pale glass with a dark filament
        body += sh(circle(120, by, 78), 6, 8)
        body += circle(120, by, 78, fill='url(#gl)', stroke='#8F877A', stroke_width=4, fill_opacity='0.95')
        body += path(filament, fill='none', stroke='#6B6255', stroke_width=4,
                     stroke_linejoin='round', stroke_linecap='round')
        body += path(arc_path(120, by, 58, 115, 160), fill='none', stroke='#FFFFFF', stroke_width=8, stroke_linecap='round', opacity='0.9')
        # the fitting: neck, socket and wall bracket
        body += sh(path('M84 178 H156 L148 236 H92 Z M100 236 H140 V296 H100 Z'), 4, 6)
        body += path('M84 178 H156 L148 236 H92 Z', fill='url(#lb)', stroke='#7A5A18', stroke_width=4, stroke_linejoin='round')
        for y in (194, 212):
            body += path('M90 %d H150' % y, stroke='#8A6A1E', stroke_width=4, stroke_linecap='round')
        body += rect(100, 234, 40, 62, rx=6, fill='url(#lb)', stroke='#7A5A18', stroke_width=4)
        return svg(240, 300, body, defs)

    def lamp_light():
        defs = rad('lit', [(0, '#FFFFFF'), (0.35, '#FFF3B0'), (1, '#F2C14E')], cx=0.45, cy=0.45, r=0.6)
        body = circle(120, by, 78, fill='url(#lit)', stroke='#C9961E', stroke_width=4)
        body += path(filament, fill='none', stroke='#FF9A2E', stroke_width=5,
                     stroke_linejoin='round', stroke_linecap='round')
        body += path(arc_path(120, by, 58, 115, 160), fill='none', stroke='#FFFFFF', stroke_width=8, stroke_linecap='round', opacity='0.9')
        return svg(240, 300, body, defs)

    def lamp_glow():
        defs = rad('gw', [(0, '#FFF6C4', 1), (0.3, '#FFE27A', 0.85), (0.65, '#FFD75A', 0.35), (1, '#FFD75A', 0)], cx=0.5, cy=0.5, r=0.5)
        return svg(640, 640, circle(320, 320, 320, fill='url(#gw)'), defs)

    # ---- the hint painted on the wall round the wheel: 600 x 600, centre (300, 300) ----
    # A counter-clockwise arrow from the knob's rest place past the quarter turn, and an hourglass: turn, then hold.
    def wheel_hint():
        c = 300
        r = 236
        col = '#2F6F73'
        body = ''
        body += path(arc_path(c, c, r, -100, -28), fill='none', stroke=col, stroke_width=16, stroke_linecap='round', opacity='0.55',
                     stroke_dasharray='2 30')
        body += path(arc_path(c, c, r, -24, 38), fill='none', stroke=col, stroke_width=16, stroke_linecap='round', opacity='0.8')
        # arrow head, pointing along the turn
        tip = pt(c, c, r, 54)
        b1 = pt(c, c, r + 26, 36)
        b2 = pt(c, c, r - 26, 36)
        body += path('M%s %s L%s %s L%s %s Z' % (f(tip[0]), f(tip[1]), f(b1[0]), f(b1[1]), f(b2[0]), f(b2[1])), fill=col, opacity='0.85',
                     stroke=col, stroke_width=6, stroke_linejoin='round')
        # the rest mark at the bottom, where the knob starts
        a, b = pt(c, c, r - 20, -90), pt(c, c, r + 20, -90)
        body += path('M%s %s L%s %s' % (f(a[0]), f(a[1]), f(b[0]), f(b[1])), stroke=col, stroke_width=8, stroke_linecap='round', opacity='0.6')
        # hourglass beyond the arrow: hold it there
        hx, hy = pt(c, c, r + 10, 72)
        body += sh(circle(hx, hy, 36), 3, 4)
        body += circle(hx, hy, 36, fill='#F7EEDC', stroke='#8A6A1E', stroke_width=4)
        body += hourglass(hx, hy, 20, frame='#5E4310')
        return svg(600, 600, body)

    # ---- props: a pressure gauge on a pipe that runs up out of the room, and a wrench on a hook ----
    def gauge():
        defs = lin('gp', [(0, '#C9CDD4'), (1, '#7C8088')], 0, 0, 1, 0)
        defs += lin('gr', [(0, '#F2DA8A'), (1, '#A8862F')], 0, 0, 1, 1)
        body = sh(rect(78, 0, 24, 96) + circle(90, 126, 62))
        body += rect(78, 0, 24, 96, fill='url(#gp)', stroke='#4A4D55', stroke_width=4)
        body += rect(72, 56, 36, 16, rx=4, fill='#9CA2AA', stroke='#4A4D55', stroke_width=4)
        body += circle(90, 126, 62, fill='url(#gr)', stroke='#7A5A18', stroke_width=4)
        body += circle(90, 126, 48, fill='#F7EEDC', stroke='#7A5A18', stroke_width=3)
        for k in range(7):
            a = math.radians(210 - k * 40)
            x0, y0 = 90 + math.cos(a) * 40, 126 - math.sin(a) * 40
            x1, y1 = 90 + math.cos(a) * 32, 126 - math.sin(a) * 32
            body += path('M%s %s L%s %s' % (f(x0), f(y0), f(x1), f(y1)), stroke='#5E4310', stroke_width=3, stroke_linecap='round')
        # The teal end of the dial is where the opened valve's pressure stands; the needle is a picture of its own.
        body += path(arc_path(90, 126, 36, -30, 10), fill='none', stroke='#2F8F8F', stroke_width=5)
        return svg(180, 200, body, defs)

    # ---- the gauge's needle, pointing up from its pivot at the picture's centre: 100 x 100 ----
    def gauge_needle():
        body = path('M50 58 L50 16', stroke='#3A2A1C', stroke_width=4, stroke_linecap='round')
        body += circle(50, 50, 6, fill='#3A2A1C')
        return svg(100, 100, body)

    # ---- clamp: an iron strap over the wheel's rim, held by a big hex nut, 84 x 150 ----
    def clamp():
        defs = lin('cl', [(0, '#9AA0A8'), (1, '#5C6168')], 0, 0, 1, 0)
        defs += lin('cn', [(0, '#E2C56E'), (1, '#9A7A2A')], 0, 0, 1, 1)
        body = sh(rect(22, 6, 40, 138, rx=10))
        body += rect(22, 6, 40, 138, rx=10, fill='url(#cl)', stroke='#34373C', stroke_width=4)
        for y in (22, 128):
            body += circle(42, y, 7, fill='#7C8088', stroke='#34373C', stroke_width=3)
            body += path('M36 %d h12' % y, stroke='#34373C', stroke_width=2.5, stroke_linecap='round')
        hexagon = ' '.join('%s,%s' % (f(42 + 30 * math.cos(math.radians(30 + 60 * k))), f(75 + 30 * math.sin(math.radians(30 + 60 * k)))) for k in range(6))
        body += sh('<polygon points="%s"/>' % hexagon, 3, 4)
        body += '<polygon points="%s" fill="url(#cn)" stroke="#5E4310" stroke-width="4" stroke-linejoin="round"/>' % hexagon
        body += circle(42, 75, 11, fill='#6E5214', stroke='#3A2A0C', stroke_width=3)
        return svg(84, 150, body, defs)

    def wrench():
        defs = lin('wr', [(0, '#D8DCE2'), (1, '#8A9098')], 0, 0, 1, 1)
        body = circle(45, 14, 9, fill='#8A6A1E', stroke='#5E4310', stroke_width=3)
        body += path('M45 22 V40', stroke='#5E4310', stroke_width=5, stroke_linecap='round')
        shape = ('M31 40 Q45 30 59 40 L59 62 Q52 70 52 78 V190 Q52 204 45 208 Q38 204 38 190 V78 Q38 70 31 62 Z '
                 'M39 40 V56 H51 V40 Z')
        body += sh(path(shape, fill_rule='evenodd'), 3, 4)
        body += path(shape, fill='url(#wr)', fill_rule='evenodd', stroke='#4A4D55', stroke_width=4, stroke_linejoin='round')
        body += path('M43 90 V180', stroke='#FFFFFF', stroke_width=3, stroke_linecap='round', opacity='0.6')
        return svg(90, 220, body, defs)

    out('l01/wheel.svg', wheel())
    out('l01/valve_body.svg', valve_body())
    out('l01/pipe.svg', pipe())
    out('l01/lamp.svg', lamp_base())
    out('l01/lamp_light.svg', lamp_light())
    out('l01/lamp_glow.svg', lamp_glow())
    out('l01/wheel_hint.svg', wheel_hint())
    out('l01/gauge.svg', gauge())
    out('l01/gauge_needle.svg', gauge_needle())
    out('l01/wrench.svg', wrench())
    out('l01/clamp.svg', clamp())


def level_02():
    """Level 2: three balls and a pressure plate"""
    # ---- the heavy ball: a dark iron cannon ball, 104 x 104, radius 46 ----
    def cannon():
        c = 52
        r = 46
        defs = rad('iron', [(0, '#7C8088'), (0.45, '#3E4148'), (1, '#17181C')], cx=0.35, cy=0.3, r=0.8)
        body = sh(circle(c, c, r), 4, 6)
        body += circle(c, c, r, fill='url(#iron)', stroke='#0C0C0E', stroke_width=4)
        # the casting seam and the fuse hole say "iron"
        body += path('M%d %d Q%d %d %d %d' % (c - r + 4, c + 8, c, c + 22, c + r - 4, c + 8), fill='none', stroke='#0F1013', stroke_width=3, opacity='0.7')
        body += circle(c + 12, c - 26, 6, fill='#0C0C0E')
        body += circle(c + 12, c - 26, 2.5, fill='#4A4D55')
        body += path(arc_path(c, c, r - 12, 112, 160), fill='none', stroke='#C9CDD4', stroke_width=6, stroke_linecap='round', opacity='0.55')
        return svg(104, 104, body, defs)

    # ---- the light ball: a rubber ball with a cream band, 92 x 92, radius 40 ----
    def rubber():
        c = 46
        r = 40
        defs = rad('rb', [(0, '#F29A7E'), (1, '#B04A33')], cx=0.35, cy=0.3, r=0.8)
        body = sh(circle(c, c, r), 3, 5)
        body += circle(c, c, r, fill='url(#rb)', stroke='#6E2A1C', stroke_width=4)
        body += path('M%d %d Q%d %d %d %d Q%d %d %d %d Z' % (c - r + 2, c - 6, c, c - 30, c + r - 2, c - 6, c, c + 10, c - r + 2, c - 6),
                     fill='#F7EEDC', opacity='0.95')
        body += path('M%d %d Q%d %d %d %d' % (c - r + 2, c - 6, c, c - 30, c + r - 2, c - 6), fill='none', stroke='#6E2A1C', stroke_width=3, opacity='0.5')
        body += path('M%d %d Q%d %d %d %d' % (c - r + 2, c - 6, c, c + 10, c + r - 2, c - 6), fill='none', stroke='#6E2A1C', stroke_width=3, opacity='0.5')
        body += path(arc_path(c, c, r - 10, 115, 160), fill='none', stroke='#FFFFFF', stroke_width=5, stroke_linecap='round', opacity='0.7')
        return svg(92, 92, body, defs)

    # ---- the glass ball: clear blue-green glass, 84 x 84, radius 36 ----
    def glass():
        c = 42
        r = 36
        defs = rad('gb', [(0, '#F2FBFA', 0.85), (0.6, '#9ED4D2', 0.7), (1, '#3F8C90', 0.8)], cx=0.4, cy=0.35, r=0.75)
        body = sh(circle(c, c, r), 3, 5)
        body += circle(c, c, r, fill='url(#gb)', stroke='#2F6F73', stroke_width=4)
        body += path(arc_path(c, c, r - 8, 100, 170), fill='none', stroke='#FFFFFF', stroke_width=6, stroke_linecap='round', opacity='0.9')
        # the small brass key sealed inside, seen through the glass
        body += small_key(c - 2, c + 2, 0.42, -35, opacity='0.9')
        body += circle(c, c, r - 2, fill='#DDF1EF', fill_opacity='0.22')
        body += circle(c + 14, c + 14, 5, fill='#FFFFFF', opacity='0.6')
        body += path(arc_path(c, c, r - 6, 280, 340), fill='none', stroke='#1C4548', stroke_width=3, stroke_linecap='round', opacity='0.35')
        return svg(84, 84, body, defs)

    # ---- the glass ball after a knock: the same ball with a dark crack running across it from the point of impact ----
    def glass_cracked():
        whole = glass()
        crack = path('M30 78 L36 62 L30 52 L40 40 L36 28 L46 16', fill='none', stroke='#173A3D', stroke_width=4,
                     stroke_linejoin='round', stroke_linecap='round', opacity='0.9')
        crack += path('M36 62 L50 58 L58 66', fill='none', stroke='#173A3D', stroke_width=3, stroke_linejoin='round',
                      stroke_linecap='round', opacity='0.85')
        crack += path('M40 40 L54 36', fill='none', stroke='#173A3D', stroke_width=3, stroke_linecap='round', opacity='0.8')
        crack += path('M33 60 L39 50 M42 30 L47 20', fill='none', stroke='#FFFFFF', stroke_width=2, stroke_linecap='round', opacity='0.8')
        return whole.replace('</svg>', crack + '</svg>')

    # ---- the cage's key: a small brass key, 100 x 100, drawn on the diagonal ----
    def cage_key():
        silhouette = small_key(53, 54, 1.0, -40, shade=False)
        for colour in ('#7A5A18', '#E0C060', '#6E4A14'):
            silhouette = silhouette.replace(colour, '#000')
        body = '<g opacity="0.18">%s</g>' % silhouette
        body += small_key(50, 50, 1.0, -40)
        return svg(100, 100, body)

    # ---- the cage on the floor: bars either side (the layout's cage.bar thick) round the room inside it, a lid on
    # top; the picture is that frame with a margin of PAD all round, its bottom edge on the floor ----
    def cage():
        PAD = 12
        cg = L02['cage']
        iw, ih, t = px(cg['inside'][0]), px(cg['inside'][1]), px(cg['bar'])
        w, h = iw + 2 * t + 2 * PAD, ih + t + 2 * PAD
        x0, x1, top, bottom = PAD, w - PAD, PAD, h - PAD
        defs = lin('cb', [(0, '#F2DA8A'), (1, '#A8862F')], 0, 0, 1, 0)
        defs += lin('ci', [(0, '#5A5E66'), (1, '#25272C')], 0, 0, 1, 0)
        body = sh(rect(x0, top, x1 - x0, t, rx=6) + rect(x0, top, t, bottom - top) + rect(x1 - t, top, t, bottom - top), 4, 5)
        # the iron bars in front of the ball
        for k in range(1, 5):
            bx = x0 + t + (iw * k) / 5
            body += rect(bx - 5, top + t - 2, 10, bottom - top - t - 6, rx=5, fill='url(#ci)', stroke='#17181C', stroke_width=3)
        # the side posts, the lid and the foot rail, in brass
        for x in (x0, x1 - t):
            body += rect(x, top, t, bottom - top, rx=5, fill='url(#cb)', stroke='#7A5A18', stroke_width=4)
        body += rect(x0 - 4, top, x1 - x0 + 8, t, rx=7, fill='url(#cb)', stroke='#7A5A18', stroke_width=4)
        body += rect(x0, bottom - 12, x1 - x0, 12, rx=4, fill='#8A6A1E', stroke='#5E4310', stroke_width=3)
        body += rect(x0 + 8, top + 4, x1 - x0 - 40, 4, rx=2, fill='#FFF4CC', opacity='0.7')
        # the ring it hangs from when it is lifted away
        body += circle(w / 2, top - 2, 8, fill='none', stroke='#7A5A18', stroke_width=4)
        return svg(int(w), int(h), body, defs)

    # ---- the padlock on the cage's front: 84 x 100, a brass body with a keyhole under a steel shackle ----
    def padlock():
        defs = lin('pl', [(0, '#F2DA8A'), (1, '#B08A32')], 0, 0, 0.3, 1)
        body = path('M26 50 V32 a16 16 0 0 1 32 0 V50', fill='none', stroke='#3E4148', stroke_width=12, stroke_linecap='round')
        body += path('M26 50 V32 a16 16 0 0 1 32 0 V50', fill='none', stroke='#9CA2AA', stroke_width=6, stroke_linecap='round')
        body += sh(rect(10, 44, 64, 48, rx=10), 3, 4)
        body += rect(10, 44, 64, 48, rx=10, fill='url(#pl)', stroke='#7A5A18', stroke_width=4)
        body += rect(18, 50, 40, 5, rx=2.5, fill='#FFF4CC', opacity='0.7')
        body += circle(42, 64, 7, fill='#2E1A08')
        body += path('M42 66 L42 80', stroke='#2E1A08', stroke_width=6, stroke_linecap='round')
        return svg(84, 100, body, defs)

    # ---- the broken glass ball: shards lying on the floor, 120 x 84; the ball's centre is the picture's centre, its
    # bottom (radius 36 below) is where the shards lie ----
    def glass_broken():
        body = ''
        base = 78
        shards = [
            'M18 %d L28 %d L40 %d Z' % (base, base - 22, base),
            'M36 %d L50 %d L58 %d L64 %d Z' % (base, base - 34, base - 12, base),
            'M60 %d L72 %d L80 %d Z' % (base, base - 18, base),
            'M78 %d L92 %d L100 %d Z' % (base, base - 26, base),
            'M8 %d L14 %d L20 %d Z' % (base, base - 8, base),
            'M98 %d L106 %d L112 %d Z' % (base, base - 10, base),
        ]
        body += sh(''.join(path(s) for s in shards), 3, 2)
        for s in shards:
            body += path(s, fill='#B9E0DE', fill_opacity='0.85', stroke='#2F6F73', stroke_width=3, stroke_linejoin='round')
        body += path('M48 %d L52 %d' % (base - 6, base - 26), stroke='#FFFFFF', stroke_width=3, stroke_linecap='round', opacity='0.8')
        body += path('M84 %d L90 %d' % (base - 4, base - 18), stroke='#FFFFFF', stroke_width=3, stroke_linecap='round', opacity='0.8')
        return svg(120, 84, body)

    # ---- the wall shelf: 360 x 90; board top at y 20 (the shelf collider; the layout's shelfTopAboveCentrePx above
    # the middle), lips at each end, brackets below ----
    def shelf():
        top = 90 // 2 - L02['shelfTopAboveCentrePx']
        under = top + 26
        defs = lin('sw', [(0, '#A36B35'), (1, '#6E431C')], 0, 0, 0.3, 1)
        body = sh(path('M6 %d H354 V%d H6 Z M40 %d H66 L66 86 L40 56 Z M294 %d H320 V56 L294 86 Z' % (top, under, under, under)))
        for x0, d in ((40, 1), (320, -1)):
            body += path('M%d %d H%d V86 Z' % (x0, under, x0 + 26 * d), fill='url(#sw)', stroke='#4A2C10', stroke_width=4, stroke_linejoin='round')
        body += rect(6, top, 348, 26, rx=6, fill='url(#sw)', stroke='#4A2C10', stroke_width=4)
        body += rect(4, 4, 16, 20, rx=4, fill='#8B5A2B', stroke='#4A2C10', stroke_width=4)
        body += rect(340, 4, 16, 20, rx=4, fill='#8B5A2B', stroke='#4A2C10', stroke_width=4)
        body += rect(24, top + 5, 300, 4, rx=2, fill='#C48A52', opacity='0.7')
        return svg(360, 90, body, defs)

    # ---- the pressure plate (the moving part): 270 x 40, a red plate with the target ring in the middle ----
    def plate():
        defs = lin('pr', [(0, '#E07A5F'), (1, '#A03E2A')], 0, 0, 0, 1)
        body = rect(3, 3, 264, 34, rx=10, fill='url(#pr)', stroke='#6E2A1C', stroke_width=4)
        body += rect(14, 8, 200, 5, rx=2.5, fill='#FFD2C2', opacity='0.6')
        # the target: where the weight has to land
        body += ellipse(135, 20, 38, 11, fill='#F7EEDC', stroke='#6E2A1C', stroke_width=3)
        body += ellipse(135, 20, 18, 5, fill='#C8553D')
        return svg(270, 40, body, defs)

    # ---- the plate's housing let into the floor: 320 x 96; its top edge (y 8, the layout's housingTopAboveCentrePx
    # above the middle) lies at floor level, the plate sinks behind it ----
    def housing():
        top = 96 // 2 - L02['housingTopAboveCentrePx']
        defs = lin('hb', [(0, '#F2DA8A'), (1, '#A8862F')], 0, 0, 0, 1)
        body = sh(rect(4, top, 312, 80, rx=10), 3, 4)
        body += rect(4, top, 312, 80, rx=10, fill='url(#hb)', stroke='#7A5A18', stroke_width=4)
        body += rect(18, top - 2, 284, 12, rx=6, fill='#2E1A08', stroke='#1E1005', stroke_width=3)
        body += rect(20, top + 18, 200, 5, rx=2.5, fill='#FFF4CC', opacity='0.7')
        for x in (24, 296):
            body += circle(x, top + 50, 7, fill='#C9A443', stroke='#7A5A18', stroke_width=3)
        body += path('M60 %d H260' % (top + 50), stroke='#8A6A1E', stroke_width=4, stroke_linecap='round', opacity='0.6')
        return svg(320, 96, body, defs)

    # ---- the sign on the wall: the iron ball presses the plate and the door opens; 300 x 220 ----
    def sign():
        defs = lin('pp', [(0, '#FBF4E6'), (1, '#E9DCC9')], 0, 0, 0.3, 1)
        defs += rad('ir', [(0, '#7C8088'), (1, '#17181C')], cx=0.35, cy=0.3, r=0.8)
        body = sh(rect(8, 8, 284, 204, rx=16))
        body += rect(8, 8, 284, 204, rx=16, fill='url(#pp)', stroke='#8F7A5E', stroke_width=4)
        body += circle(150, 18, 6, fill='#8A6A1E')
        # ball over the plate, with a down arrow
        body += circle(78, 86, 30, fill='url(#ir)', stroke='#0C0C0E', stroke_width=4)
        body += path('M78 126 V150 M66 140 L78 154 L90 140', stroke='#2F6F73', stroke_width=6, stroke_linecap='round', stroke_linejoin='round', fill='none')
        body += rect(34, 164, 88, 16, rx=6, fill='#C8553D', stroke='#6E2A1C', stroke_width=4)
        body += rect(26, 178, 104, 12, rx=5, fill='#C9A443', stroke='#7A5A18', stroke_width=3)
        # arrow to an open door
        body += path('M142 120 H178 M168 108 L182 120 L168 132', stroke='#2F6F73', stroke_width=6, stroke_linecap='round', stroke_linejoin='round', fill='none')
        body += rect(200, 56, 64, 126, rx=6, fill='#2E1A08', stroke='#4A2C10', stroke_width=4)
        body += path('M200 56 L236 68 V190 L200 182 Z', fill='#A36B35', stroke='#4A2C10', stroke_width=4, stroke_linejoin='round')
        body += circle(228, 124, 5, fill='#E0C060')
        return svg(300, 220, body, defs)

    # ---- props: a window with curtains, and a pennant over the shelf ----
    def window():
        defs = lin('sk', [(0, '#BFE3F2'), (1, '#F4E9D4')], 0, 0, 0, 1)
        defs += lin('ww', [(0, '#A36B35'), (1, '#6E431C')], 0, 0, 1, 1)
        defs += lin('cu', [(0, '#D98C7A'), (1, '#A8412C')], 0, 0, 1, 0)
        body = sh(rect(30, 20, 170, 210, rx=10))
        body += rect(30, 20, 170, 210, rx=10, fill='url(#ww)', stroke='#4A2C10', stroke_width=4)
        body += rect(46, 36, 138, 178, rx=4, fill='url(#sk)', stroke='#4A2C10', stroke_width=3)
        body += ellipse(150, 90, 26, 12, fill='#FFFFFF', opacity='0.85')
        body += ellipse(130, 96, 20, 9, fill='#FFFFFF', opacity='0.85')
        body += path('M115 36 V214 M46 125 H184', stroke='#6E431C', stroke_width=8)
        body += rect(20, 8, 190, 14, rx=7, fill='#8A6A1E', stroke='#5E4310', stroke_width=3)
        for side in (0, 1):
            x0 = 12 if side == 0 else 170
            body += path('M%d 14 H%d Q%d 130 %d 250 H%d Q%d 130 %d 14 Z' % (x0, x0 + 48, x0 + 30 - side * 12, x0 + 44, x0 + 4, x0 + 14 + side * 14, x0),
                         fill='url(#cu)', stroke='#6E2A1C', stroke_width=4, stroke_linejoin='round')
        body += sh(rect(24, 228, 182, 18, rx=6), 2, 3)
        body += rect(24, 228, 182, 18, rx=6, fill='#C48A52', stroke='#4A2C10', stroke_width=4)
        return svg(230, 270, body, defs)

    def pennant():
        body = sh(path('M14 20 L190 56 L14 96 Z'), 4, 5)
        body += path('M14 20 L190 56 L14 96 Z', fill='#2F6F73', stroke='#163A3C', stroke_width=4, stroke_linejoin='round')
        body += path('M14 44 L120 56 L14 72', fill='none', stroke='#F7EEDC', stroke_width=6, stroke_linejoin='round', opacity='0.85')
        body += rect(4, 8, 14, 104, rx=5, fill='#8B5A2B', stroke='#4A2C10', stroke_width=4)
        return svg(200, 120, body)

    out('l02/window.svg', window())
    out('l02/pennant.svg', pennant())
    out('l02/cannon_ball.svg', cannon())
    out('l02/rubber_ball.svg', rubber())
    out('l02/glass_ball.svg', glass())
    out('l02/glass_broken.svg', glass_broken())
    out('l02/glass_cracked.svg', glass_cracked())
    out('l02/cage_key.svg', cage_key())
    out('l02/cage.svg', cage())
    out('l02/padlock.svg', padlock())
    out('l02/shelf.svg', shelf())
    out('l02/plate.svg', plate())
    out('l02/housing.svg', housing())
    out('l02/sign.svg', sign())


def level_03():
    """Level 3: four lamps and one press button"""
    # ---- one lamp hanging from the rail: 180 x 240; bulb centre (90, 150), the layout's bulbBelowLampPx below the
    # middle, radius 60 ----
    def lamp():
        by = 240 // 2 + L03['bulbBelowLampPx']
        defs = lin('sk', [(0, '#F2DA8A'), (1, '#A8862F')], 0, 0, 0.3, 1)
        defs += rad('gl', [(0, '#FFFFFF'), (1, '#D9D4C6')], cx=0.35, cy=0.3, r=0.8)
        body = path('M90 0 V52', stroke='#3A2A1C', stroke_width=6, stroke_linecap='round')
        body += sh(path('M64 52 H116 L110 92 H70 Z'), 3, 5)
        body += path('M64 52 H116 L110 92 H70 Z', fill='url(#sk)', stroke='#7A5A18', stroke_width=4, stroke_linejoin='round')
        body += path('M70 68 H110', stroke='#8A6A1E', stroke_width=4, stroke_linecap='round')
        body += sh(circle(90, by, 60), 5, 7)
        body += circle(90, by, 60, fill='url(#gl)', stroke='#8F877A', stroke_width=4, fill_opacity='0.95')
        body += path('M74 %d L78 %d Q84 %d 90 %d Q96 %d 102 %d L106 %d' % (by - 54, by - 10, by - 28, by - 10, by - 28, by - 10, by - 54), fill='none', stroke='#6B6255', stroke_width=4,
                     stroke_linejoin='round', stroke_linecap='round')
        body += path(arc_path(90, by, 44, 115, 165), fill='none', stroke='#FFFFFF', stroke_width=7, stroke_linecap='round', opacity='0.9')
        return svg(180, 240, body, defs)

    # ---- the lamp's light: the lit bulb with its halo, 300 x 300 centred on the bulb ----
    def lamp_light():
        defs = rad('halo', [(0, '#FFF3B0', 0.9), (0.45, '#FFE27A', 0.45), (1, '#FFE27A', 0)], cx=0.5, cy=0.5, r=0.5)
        defs += rad('lit', [(0, '#FFFFFF'), (0.4, '#FFF3B0'), (1, '#F2C14E')], cx=0.45, cy=0.45, r=0.6)
        body = circle(150, 150, 150, fill='url(#halo)')
        body += circle(150, 150, 60, fill='url(#lit)', stroke='#C9961E', stroke_width=4)
        body += path('M134 96 L138 140 Q144 122 150 140 Q156 122 162 140 L166 96', fill='none', stroke='#FF9A2E', stroke_width=5,
                     stroke_linejoin='round', stroke_linecap='round')
        body += path(arc_path(150, 150, 44, 115, 165), fill='none', stroke='#FFFFFF', stroke_width=7, stroke_linecap='round', opacity='0.9')
        return svg(300, 300, body, defs)

    # ---- the rail the lamps hang from: 1000 x 44 ----
    def rail():
        defs = lin('rw', [(0, '#A36B35'), (1, '#6E431C')], 0, 0, 0, 1)
        body = sh(rect(6, 6, 988, 28, rx=10), 4, 5)
        body += rect(6, 6, 988, 28, rx=10, fill='url(#rw)', stroke='#4A2C10', stroke_width=4)
        body += rect(24, 11, 900, 4, rx=2, fill='#C48A52', opacity='0.7')
        for x in (30, 970):
            body += circle(x, 20, 7, fill='#E0C060', stroke='#8A6A1E', stroke_width=3)
        return svg(1000, 44, body, defs)

    # ---- the mark under each lamp: a brass plate with a dot (short press) or a dash (long press), 150 x 80 ----
    def mark(long):
        defs = lin('mb', [(0, '#F2DA8A'), (1, '#C9A443')], 0, 0, 0.3, 1)
        body = sh(rect(6, 6, 134, 64, rx=14))
        body += rect(6, 6, 134, 64, rx=14, fill='url(#mb)', stroke='#8A6A1E', stroke_width=4)
        if long:
            body += rect(30, 30, 86, 16, rx=8, fill='#3A2A1C')
        else:
            body += circle(73, 38, 10, fill='#3A2A1C')
        return svg(150, 80, body, defs)

    # ---- the press button (its own picture: it dims while held), 200 x 200, radius 84 ----
    def button():
        defs = rad('bt', [(0, '#F29A7E'), (0.6, '#C8553D'), (1, '#8E3522')], cx=0.38, cy=0.32, r=0.75)
        body = sh(circle(100, 100, 84), 4, 6)
        body += circle(100, 100, 84, fill='url(#bt)', stroke='#6E2A1C', stroke_width=4)
        body += circle(100, 100, 60, fill='none', stroke='#6E2A1C', stroke_width=3, opacity='0.35')
        body += path(arc_path(100, 100, 66, 110, 160), fill='none', stroke='#FFE0D4', stroke_width=9, stroke_linecap='round', opacity='0.75')
        return svg(200, 200, body, defs)

    # ---- the box the button sits in: 300 x 280 ----
    def panel():
        defs = lin('pw', [(0, '#A36B35'), (1, '#6E431C')], 0, 0, 0.3, 1)
        defs += lin('pb', [(0, '#F2DA8A'), (1, '#A8862F')], 0, 0, 0.3, 1)
        body = sh(rect(10, 10, 280, 260, rx=24))
        body += rect(10, 10, 280, 260, rx=24, fill='url(#pw)', stroke='#4A2C10', stroke_width=4)
        body += circle(150, 150, 106, fill='url(#pb)', stroke='#7A5A18', stroke_width=4)
        body += circle(150, 150, 92, fill='#3A2410', opacity='0.55')
        for (x, y) in ((32, 32), (268, 32), (32, 248), (268, 248)):
            body += circle(x, y, 7, fill='#E0C060', stroke='#8A6A1E', stroke_width=3)
        # the cable socket at the top
        body += rect(136, 0, 28, 22, rx=5, fill='#3A2A1C')
        return svg(300, 280, body, defs)

    # ---- the cable from the button box up to the rail: 20 x 600 ----
    def cable():
        w = L03['cableWidthPx']
        body = path('M%d 0 V600' % (w // 2), stroke='#3A2A1C', stroke_width=8, stroke_linecap='round')
        body += path('M%d 0 V600' % (w // 2 - 2), stroke='#6B5646', stroke_width=2, opacity='0.7')
        return svg(w, 600, body)

    # ---- the legend by the button: a dot means a quick press (a short sweep of the clock), a dash a long one, 300 x 250 ----
    def legend():
        defs = lin('pp', [(0, '#FBF4E6'), (1, '#E9DCC9')], 0, 0, 0.3, 1)
        body = sh(rect(8, 8, 284, 234, rx=16))
        body += rect(8, 8, 284, 234, rx=16, fill='url(#pp)', stroke='#8F7A5E', stroke_width=4)
        body += circle(150, 18, 6, fill='#8A6A1E')
        def clock(cx, cy, sweep):
            g = circle(cx, cy, 38, fill='#FFFFFF', stroke='#3A2A1C', stroke_width=4)
            x1, y1 = pt(cx, cy, 32, 90)
            x2, y2 = pt(cx, cy, 32, 90 - sweep)
            large = 1 if sweep > 180 else 0
            g += path('M%d %d L%s %s A32 32 0 %d 1 %s %s Z' % (cx, cy, f(x1), f(y1), large, f(x2), f(y2)), fill='#C8553D')
            g += path('M%d %d V%d' % (cx, cy, cy - 30), stroke='#3A2A1C', stroke_width=4, stroke_linecap='round')
            g += rect(cx - 8, cy - 50, 16, 10, rx=3, fill='#3A2A1C')
            return g
        # row 1: dot = quick
        body += circle(70, 78, 13, fill='#3A2A1C')
        body += path('M104 78 H140 M130 68 L142 78 L130 88', stroke='#2F6F73', stroke_width=5, stroke_linecap='round', stroke_linejoin='round', fill='none')
        body += clock(200, 82, 50)
        # row 2: dash = long
        body += rect(36, 170, 70, 18, rx=9, fill='#3A2A1C')
        body += path('M116 179 H148 M138 169 L150 179 L138 189', stroke='#2F6F73', stroke_width=5, stroke_linecap='round', stroke_linejoin='round', fill='none')
        body += clock(200, 182, 250)
        return svg(300, 250, body, defs)

    # ---- props: a drum of spare cable on the floor, and the meter box by the door ----
    def cable_drum():
        defs = lin('cd', [(0, '#A36B35'), (1, '#6E431C')], 0, 0, 1, 1)
        body = sh(ellipse(100, 140, 92, 8), 0, 0)
        body += rect(30, 34, 140, 96, rx=10, fill='#3A2A1C', stroke='#1E140A', stroke_width=4)
        for k in range(6):
            y = 42 + k * 15
            body += path('M34 %d Q100 %d 166 %d' % (y, y + 8, y), fill='none', stroke='#6B5646', stroke_width=5, opacity='0.8')
        body += ellipse(24, 82, 22, 70, fill='url(#cd)', stroke='#4A2C10', stroke_width=4)
        body += ellipse(176, 82, 22, 70, fill='url(#cd)', stroke='#4A2C10', stroke_width=4)
        body += circle(176, 82, 8, fill='#4A2C10')
        body += path('M166 120 Q190 146 150 146', fill='none', stroke='#3A2A1C', stroke_width=6, stroke_linecap='round')
        return svg(200, 150, body, defs)

    def meter():
        defs = lin('mt', [(0, '#C9CDD4'), (1, '#8A9098')], 0, 0, 1, 1)
        body = sh(rect(8, 8, 112, 130, rx=12))
        body += rect(8, 8, 112, 130, rx=12, fill='url(#mt)', stroke='#4A4D55', stroke_width=4)
        # A shut junction box with vent slits: no digits or dial that could pass for a clue.
        for k in range(4):
            body += rect(30, 30 + k * 14, 68, 6, rx=3, fill='#5E626A', opacity='0.8')
        for y in (96, 124):
            body += circle(20, y - 10, 4, fill='#5E626A')
            body += circle(108, y - 10, 4, fill='#5E626A')
        body += rect(40, 96, 48, 20, rx=4, fill='#B4B9C1', stroke='#4A4D55', stroke_width=3)
        body += path('M64 138 V150', stroke='#3A2A1C', stroke_width=8, stroke_linecap='round')
        return svg(130, 150, body, defs)

    out('l03/cable_drum.svg', cable_drum())
    out('l03/meter.svg', meter())
    out('l03/lamp.svg', lamp())
    out('l03/lamp_light.svg', lamp_light())
    out('l03/rail.svg', rail())
    out('l03/mark_dot.svg', mark(False))
    out('l03/mark_dash.svg', mark(True))
    out('l03/button.svg', button())
    out('l03/panel.svg', panel())
    out('l03/cable.svg', cable())
    out('l03/legend.svg', legend())


def level_04():
    """Level 4: four buttons of four sizes"""
    # The buttons' diameters in whole pixels, rounded down (the small one is 112.5): 112, 150, 195 and 240.
    SIZES = {b['name'].lower(): int(b['diameter'] * PPU + 1e-9) for b in L04['buttons']}
    # The places from the board's centre, in picture pixels (y down): (+-195, +-142.5).
    bx, by = L04['board']
    SOCKETS = sorted((round((x - bx) * PPU, 1), round((by - y) * PPU, 1)) for x, y in L04['places'])

    # ---- a round teal button; the picture is its diameter plus room for the shadow ----
    def button(d):
        s = d + 16
        c = s / 2
        r = d / 2 - 2
        defs = rad('bt', [(0, '#7CC2C0'), (0.6, '#2F6F73'), (1, '#1F4E51')], cx=0.38, cy=0.32, r=0.75)
        defs += lin('rim', [(0, '#F2DA8A'), (1, '#A8862F')], 0, 0, 0.3, 1)
        body = sh(circle(c, c, r), 4, 6)
        body += circle(c, c, r, fill='url(#rim)', stroke='#7A5A18', stroke_width=4)
        body += circle(c, c, r * 0.8, fill='url(#bt)', stroke='#163A3C', stroke_width=4)
        body += path(arc_path(c, c, r * 0.62, 110, 160), fill='none', stroke='#D6F0EF', stroke_width=max(4, r * 0.09),
                     stroke_linecap='round', opacity='0.75')
        return svg(int(s), int(s), body, defs)

    # ---- the board with four sockets at the places (SOCKETS), 780 x 600 ----
    def board():
        defs = lin('bw', [(0, '#A36B35'), (1, '#6E431C')], 0, 0, 0.3, 1)
        body = sh(rect(8, 8, 764, 584, rx=30))
        body += rect(8, 8, 764, 584, rx=30, fill='url(#bw)', stroke='#4A2C10', stroke_width=4)
        body += rect(30, 30, 720, 540, rx=20, fill='none', stroke='#5E3916', stroke_width=4, opacity='0.6')
        for (x, y) in ((30, 30), (750, 30), (30, 570), (750, 570)):
            body += circle(x, y, 8, fill='#E0C060', stroke='#8A6A1E', stroke_width=3)
        for dx, dy in SOCKETS:
            cx, cy = 390 + dx, 300 + dy
            # Every socket is the same shallow dish, wide enough that even the largest button sits well inside
            # it: no button looks sunk in, pressed or ringed apart from the others.
            body += circle(cx, cy, 138, fill='#3A2410', opacity='0.18')
            body += circle(cx, cy, 138, fill='none', stroke='#5E3916', stroke_width=3, opacity='0.7')
        return svg(780, 600, body, defs)

    # ---- the order plaque: four dots from small to large, then an arrow, 340 x 110 ----
    def order_hint():
        defs = lin('pb', [(0, '#F2DA8A'), (1, '#C9A443')], 0, 0, 0.3, 1)
        body = sh(rect(6, 6, 326, 96, rx=18))
        body += rect(6, 6, 326, 96, rx=18, fill='url(#pb)', stroke='#8A6A1E', stroke_width=4)
        d = L04['orderDots']
        x = d['start']
        for r in d['radii']:
            x += r
            body += circle(x, d['y'], r, fill='#2F6F73', stroke='#163A3C', stroke_width=3)
            x += r + d['gap']
        body += path('M%d 54 H%d M%d 42 L%d 54 L%d 66' % (x, x + 40, x + 28, x + 42, x + 28), stroke='#3A2A1C', stroke_width=6,
                     stroke_linecap='round', stroke_linejoin='round', fill='none')
        return svg(340, 110, body, defs)

    # ---- a dot of the plaque lit (that button was tapped in its turn): 100 x 100, the dot's radius is 40 of it ----
    def order_dot_lit():
        defs = rad('ol', [(0, '#FFFBE6'), (0.5, '#8FE0D8'), (1, '#2F8F8F')], cx=0.4, cy=0.35, r=0.7)
        defs += rad('og', [(0, '#FFF3B0', 0.9), (1, '#FFF3B0', 0)], cx=0.5, cy=0.5, r=0.5)
        body = circle(50, 50, 50, fill='url(#og)')
        body += circle(50, 50, 40, fill='url(#ol)', stroke='#163A3C', stroke_width=4)
        body += path(arc_path(50, 50, 28, 110, 160), fill='none', stroke='#FFFFFF', stroke_width=6, stroke_linecap='round', opacity='0.8')
        return svg(100, 100, body, defs)

    # ---- props: a low bookcase of books from short to tall, and a plant ----
    def bookcase():
        defs = lin('bc', [(0, '#A36B35'), (1, '#6E431C')], 0, 0, 1, 1)
        body = sh(rect(8, 8, 284, 154, rx=8))
        body += rect(8, 8, 284, 154, rx=8, fill='url(#bc)', stroke='#4A2C10', stroke_width=4)
        body += rect(22, 22, 256, 124, rx=4, fill='#3A2410', stroke='#4A2C10', stroke_width=3)
        colours = ['#2F6F73', '#C8553D', '#E0C060', '#8FA98A', '#7A5A8C', '#D98C4A', '#2F6F73', '#C8553D', '#E0C060']
        x = 28
        for k, c in enumerate(colours):
            h = 56 + k * 8
            w = 22 + (k % 3) * 3
            body += rect(x, 146 - h, w, h, rx=3, fill=c, stroke=outline_of(c), stroke_width=3)
            body += rect(x + 4, 146 - h + 8, w - 8, 5, rx=2, fill='#F7EEDC', opacity='0.7')
            x += w + 3
        body += rect(4, 140, 292, 22, rx=6, fill='#8B5A2B', stroke='#4A2C10', stroke_width=4)
        return svg(300, 170, body, defs)

    for k, d in SIZES.items():
        out('l04/button_%s.svg' % k, button(d))
    out('l04/board.svg', board())
    out('l04/bookcase.svg', bookcase())
    out('l04/plant.svg', decor_plant(150, 220, pot='#2F6F73', leaf='#6E9A5E'))
    out('l04/order_hint.svg', order_hint())
    out('l04/order_dot_lit.svg', order_dot_lit())


if __name__ == "__main__":
    level_00()
    level_01()
    level_02()
    level_03()
    level_04()
