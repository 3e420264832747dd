"""Small helpers shared by the art generators: the palette, colour maths and SVG text building.

Everything is plain SVG 1.1 with presentation attributes, so Svg.Skia draws it the same as a browser.
"""
import colorsys
import os

# ---- palette --------------------------------------------------------------------------------------

WALL_LIGHT = "#E9DCC9"
WALL_MID = "#D8C3A5"
WOOD_LIGHT = "#8B5A2B"
WOOD_DARK = "#4A2C10"
BRASS = "#E0C060"
TEAL = "#2F6F73"
RED = "#C8553D"
CREAM = "#F7EEDC"
PAPER = "#F4E9D4"
INK = "#3A2410"          # darkest outline, a deep wood brown rather than black
SHADOW_OPACITY = 0.18    # the one soft shadow: black at 18 %
STROKE = 4               # outline width at the 1080-pixel scale


def _rgb(h):
    h = h.lstrip("#")
    return tuple(int(h[i:i + 2], 16) / 255.0 for i in (0, 2, 4))


def _hex(rgb):
    return "#%02X%02X%02X" % tuple(max(0, min(255, round(c * 255))) for c in rgb)


def mix(a, b, t):
    """Blend colour a towards b by t (0..1)."""
    ra, rb = _rgb(a), _rgb(b)
    return _hex(tuple(x + (y - x) * t for x, y in zip(ra, rb)))


def darker(c, t=0.35):
    return mix(c, "#000000", t)


def lighter(c, t=0.35):
    return mix(c, "#FFFFFF", t)


def outline_of(c):
    """The 4 px outline colour of a fill: the same hue, clearly darker, pulled a little towards wood brown."""
    return mix(darker(c, 0.45), INK, 0.25)


def shift(c, hue_deg=0.0, sat=1.0, light=0.0):
    """Rotate the hue by hue_deg, scale the saturation, add to the lightness (HLS)."""
    r, g, b = _rgb(c)
    h, l, s = colorsys.rgb_to_hls(r, g, b)
    h = (h + hue_deg / 360.0) % 1.0
    s = max(0.0, min(1.0, s * sat))
    l = max(0.0, min(1.0, l + light))
    return _hex(colorsys.hls_to_rgb(h, l, s))


# ---- numbers and elements -------------------------------------------------------------------------

def n(v):
    """Compact number: at most one decimal, no trailing zeros."""
    v = round(float(v), 1)
    if v == int(v):
        return str(int(v))
    return ("%.1f" % v).rstrip("0").rstrip(".")


def attrs(**kw):
    out = []
    for k, v in kw.items():
        if v is None:
            continue
        k = k.rstrip("_").replace("_", "-")
        if isinstance(v, float):
            v = n(v)
        out.append('%s="%s"' % (k, v))
    return " ".join(out)


def el(tag, **kw):
    return "<%s %s/>" % (tag, attrs(**kw))


def rect(x, y, w, h, rx=0, **kw):
    return el("rect", x=n(x), y=n(y), width=n(w), height=n(h), rx=n(rx) if rx else None, **kw)


def circle(cx, cy, r, **kw):
    return el("circle", cx=n(cx), cy=n(cy), r=n(r), **kw)


def ellipse(cx, cy, rx, ry, **kw):
    return el("ellipse", cx=n(cx), cy=n(cy), rx=n(rx), ry=n(ry), **kw)


def path(d, **kw):
    return el("path", d=d, **kw)


def group(body, **kw):
    a = attrs(**kw)
    return "<g%s>%s</g>" % ((" " + a) if a else "", body)


def lin(id_, stops, x1=0, y1=0, x2=0, y2=1, user=False, **kw):
    """Linear gradient; stops are (offset, colour) or (offset, colour, opacity)."""
    s = []
    for st in stops:
        o, c = st[0], st[1]
        op = (' stop-opacity="%s"' % n(st[2])) if len(st) > 2 and st[2] != 1 else ""
        s.append('<stop offset="%s" stop-color="%s"%s/>' % (n(o) if o in (0, 1) else ("%g" % o), c, op))
    units = ' gradientUnits="userSpaceOnUse"' if user else ""
    extra = (" " + attrs(**kw)) if kw else ""
    return '<linearGradient id="%s" x1="%s" y1="%s" x2="%s" y2="%s"%s%s>%s</linearGradient>' % (
        id_, "%g" % x1, "%g" % y1, "%g" % x2, "%g" % y2, units, extra, "".join(s))


def rad(id_, stops, cx=0.5, cy=0.5, r=0.5, fx=None, fy=None, user=False):
    s = []
    for st in stops:
        o, c = st[0], st[1]
        op = (' stop-opacity="%s"' % ("%g" % st[2])) if len(st) > 2 and st[2] != 1 else ""
        s.append('<stop offset="%s" stop-color="%s"%s/>' % ("%g" % o, c, op))
    units = ' gradientUnits="userSpaceOnUse"' if user else ""
    f = ""
    if fx is not None:
        f = ' fx="%g" fy="%g"' % (fx, fy)
    return '<radialGradient id="%s" cx="%g" cy="%g" r="%g"%s%s>%s</radialGradient>' % (
        id_, cx, cy, r, f, units, "".join(s))


def svg(w, h, body, defs=""):
    d = ("<defs>%s</defs>" % defs) if defs else ""
    return ('<svg xmlns="http://www.w3.org/2000/svg" width="%d" height="%d" viewBox="0 0 %d %d">%s%s</svg>\n'
            % (w, h, w, h, d, body))


def shadow(shape_markup, dx=6, dy=8, opacity=SHADOW_OPACITY):
    """The soft shadow of a shape: the same shape in black, offset to the lower right (light is upper left)."""
    return group(shape_markup, transform="translate(%s %s)" % (n(dx), n(dy)), fill="#000", opacity=n2(opacity))


def n2(v):
    return ("%.2f" % v).rstrip("0").rstrip(".")


def write(root, rel, text):
    p = os.path.join(root, rel)
    os.makedirs(os.path.dirname(p), exist_ok=True)
    with open(p, "w", encoding="utf-8", newline="\n") as f:
        f.write(text)
    return p
