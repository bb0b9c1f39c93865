# Shared drawing helpers for the chapter-3 popup pictures (the same hand as the living room's).
import colorsys, math, os, re

# The nightmare palette: ink and violet, a sick green, candle orange; the old house's brass gone dull.
INK = '#1b1530'; INK_D = '#0e0a1a'; VIOLET = '#3a2a55'; VIOLET_L = '#5a4680'; VIOLET_LL = '#8b7aa8'
LILAC = '#c9bfdc'; BONE = '#d8d0c4'; BONE_D = '#a89eb0'; BONE_DD = '#6e6480'
GREEN = '#7fae6a'; GREEN_L = '#b8e09a'; GREEN_D = '#4a7040'; GREEN_DD = '#233a24'
CANDLE = '#f2a444'; CANDLE_L = '#ffd58a'; CANDLE_D = '#b0601e'
BRASS = '#a89462'; BRASS_L = '#d6c48e'; BRASS_D = '#6a5a38'
STEEL = '#8a8ea0'; STEEL_L = '#c8ccd8'; STEEL_D = '#4a4c5c'
WOOD = '#3e2a40'; WOOD_D = '#24182a'; WOOD_L = '#5e4460'

class Art:
    """One picture: defs and body, drawn in a local box, ids unique by prefix."""
    def __init__(self, w, h, prefix):
        self.w, self.h, self.p = w, h, prefix
        self.defs = []; self.body = []; self.n = 0
    def id(self, base):
        self.n += 1
        return f"{self.p}{base}{self.n}"
    def lin(self, stops, x1=0, y1=0, x2=0, y2=1, units=None):
        i = self.id('l')
        u = f' gradientUnits="userSpaceOnUse"' if units else ''
        s = ''.join(f'<stop offset="{o}" stop-color="{c}"' + (f' stop-opacity="{a}"' if a is not None else '') + '/>' for o, c, a in norm(stops))
        self.defs.append(f'<linearGradient id="{i}" x1="{x1}" y1="{y1}" x2="{x2}" y2="{y2}"{u}>{s}</linearGradient>')
        return f'url(#{i})'
    def rad(self, stops, cx=0.5, cy=0.5, r=0.5, fx=None, fy=None, units=None):
        i = self.id('r')
        u = f' gradientUnits="userSpaceOnUse"' if units else ''
        f = (f' fx="{fx}" fy="{fy}"' if fx is not None else '')
        s = ''.join(f'<stop offset="{o}" stop-color="{c}"' + (f' stop-opacity="{a}"' if a is not None else '') + '/>' for o, c, a in norm(stops))
        self.defs.append(f'<radialGradient id="{i}" cx="{cx}" cy="{cy}" r="{r}"{f}{u}>{s}</radialGradient>')
        return f'url(#{i})'
    def blur(self, sd):
        i = self.id('b')
        self.defs.append(f'<filter id="{i}" x="-50%" y="-50%" width="200%" height="200%"><feGaussianBlur stdDeviation="{sd}"/></filter>')
        return f'url(#{i})'
    def clip(self, inner):
        i = self.id('c')
        self.defs.append(f'<clipPath id="{i}">{inner}</clipPath>')
        return f'url(#{i})'
    def add(self, s):
        self.body.append(s)
    def svg(self):
        return (f'<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 {fmt(self.w)} {fmt(self.h)}" width="{fmt(self.w)}" height="{fmt(self.h)}">'
                f'<defs>{"".join(self.defs)}</defs>{"".join(self.body)}</svg>\n')
    def place_art(self, other, x, y, s=1.0):
        """Another picture drawn into this one at x, y (its defs come along)."""
        self.defs.extend(other.defs)
        return f'<g transform="translate({fmt(x)},{fmt(y)}) scale({fmt(s)})">' + ''.join(other.body) + '</g>'
    def group(self, x, y, s=1.0):
        """The picture as a group placed at x, y (for composites)."""
        return f'<g transform="translate({fmt(x)},{fmt(y)}) scale({fmt(s)})">{"".join(self.body)}</g>', ''.join(self.defs)

def norm(stops):
    out = []
    for st in stops:
        if len(st) == 2: out.append((st[0], st[1], None))
        else: out.append(st)
    return out

def fmt(v):
    if isinstance(v, float):
        s = f'{v:.2f}'.rstrip('0').rstrip('.')
        return s if s != '-0' else '0'
    return str(v)

def P(*pts):
    return ' '.join(f'{fmt(float(x))},{fmt(float(y))}' for x, y in pts)

def poly(pts, fill, extra=''):
    return f'<polygon points="{P(*pts)}" fill="{fill}" {extra}/>'

def rect(x, y, w, h, fill, rx=0, extra=''):
    r = f' rx="{fmt(float(rx))}"' if rx else ''
    return f'<rect x="{fmt(float(x))}" y="{fmt(float(y))}" width="{fmt(float(w))}" height="{fmt(float(h))}"{r} fill="{fill}" {extra}/>'

def circ(cx, cy, r, fill, extra=''):
    return f'<circle cx="{fmt(float(cx))}" cy="{fmt(float(cy))}" r="{fmt(float(r))}" fill="{fill}" {extra}/>'

def ell(cx, cy, rx, ry, fill, extra=''):
    return f'<ellipse cx="{fmt(float(cx))}" cy="{fmt(float(cy))}" rx="{fmt(float(rx))}" ry="{fmt(float(ry))}" fill="{fill}" {extra}/>'

def path(d, fill='none', extra=''):
    return f'<path d="{d}" fill="{fill}" {extra}/>'

def line(x1, y1, x2, y2, stroke, w=1.0, extra=''):
    return f'<line x1="{fmt(float(x1))}" y1="{fmt(float(y1))}" x2="{fmt(float(x2))}" y2="{fmt(float(y2))}" stroke="{stroke}" stroke-width="{fmt(float(w))}" {extra}/>'

# Hand-written digits and signs as strokes in a 10 x 16 cell (for numbers painted or written on objects).
GLYPHS = {
 '0': 'M5 1 C1 1 0 5 0 8 C0 12 2 15 5 15 C8 15 10 12 10 8 C10 4 8 1 5 1 Z',
 '1': 'M2 4 L6 1 L6 15 M3 15 L9 15',
 '2': 'M1 4 C2 1 8 0 9 4 C10 8 4 10 1 15 L10 15',
 '3': 'M1 2 C4 0 9 1 9 4 C9 7 6 8 4 8 C7 8 10 9 10 12 C10 15 4 16 1 14',
 '4': 'M7 15 L7 1 L0 11 L10 11',
 '5': 'M9 1 L2 1 L1 7 C4 5 10 6 10 10 C10 14 5 16 1 14',
 '6': 'M8 1 C4 1 1 5 1 10 C1 14 3 15 5 15 C8 15 10 13 10 10 C10 7 7 6 5 6 C3 6 1 8 1 10',
 '7': 'M0 1 L10 1 L4 15',
 '8': 'M5 8 C2 8 1 6 1 4.5 C1 2 3 1 5 1 C7 1 9 2 9 4.5 C9 6 8 8 5 8 C2 8 0 10 0 12 C0 14 2 15 5 15 C8 15 10 14 10 12 C10 10 8 8 5 8 Z',
 '9': 'M9 6 C9 9 7 10 5 10 C2 10 1 8 1 5.5 C1 3 3 1 5 1 C8 1 9 3 9 6 C9 11 7 15 2 15',
 '.': 'M4.5 14.5 L5.5 14.5',
 '=': 'M1 6 L9 6 M1 10 L9 10',
 '÷': 'M1 8 L9 8 M5 4 L5 4.2 M5 12 L5 12.2',
 '×': 'M2 5 L8 11 M8 5 L2 11',
 ' ': '',
}

def write(text, x, y, size, color, width=None, extra=''):
    """Stroked text: size is the cell height; returns a group."""
    s = size / 16.0
    w = width if width is not None else max(1.0, size * 0.11)
    parts = []
    cx = x
    for ch in text:
        d = GLYPHS.get(ch, '')
        if d:
            parts.append(f'<path d="{d}" transform="translate({fmt(cx)},{fmt(y)}) scale({fmt(s)})" fill="none" stroke="{color}" stroke-width="{fmt(w / s)}" stroke-linecap="round" stroke-linejoin="round" {extra}/>')
        cx += (13 if ch != '.' else 8) * s
    return ''.join(parts)

def text_width(text, size):
    s = size / 16.0
    return sum((13 if ch != '.' else 8) * s for ch in text)


GLYPHS['*'] = 'M5 3 L5 13 M1 5 L9 11 M9 5 L1 11'
GLYPHS['#'] = 'M3.5 2 L2.5 14 M7.5 2 L6.5 14 M0.5 6 L9.5 6 M0 10 L9 10'
GLYPHS['O'] = 'M5 1 C1 1 0 5 0 8 C0 12 2 15 5 15 C8 15 10 12 10 8 C10 4 8 1 5 1 Z'
GLYPHS['K'] = 'M1 1 L1 15 M9 1 L1 9 M3.5 7 L10 15'


# The waking house recoloured into its nightmare copy: the same mapping the stage's pictures use,
# so a close-up and the room view of one object are one colour.

def hx(c):
    c = c.lstrip('#')
    if len(c) == 3:
        c = ''.join(ch * 2 for ch in c)
    return tuple(int(c[i:i + 2], 16) / 255 for i in (0, 2, 4))


def to_hex(rgb):
    return '#%02x%02x%02x' % tuple(max(0, min(255, round(v * 255))) for v in rgb)


def mix(a, b, t):
    return tuple(x + (y - x) * t for x, y in zip(a, b))


def ramp(stops, t):
    t = max(0.0, min(1.0, t))
    for (t0, c0), (t1, c1) in zip(stops, stops[1:]):
        if t <= t1:
            return mix(hx(c0), hx(c1), (t - t0) / (t1 - t0) if t1 > t0 else 0)
    return hx(stops[-1][1])


NIGHT = [(0, '#06040c'), (0.18, '#1b1530'), (0.42, '#3a2a55'), (0.68, '#6b5a8c'), (0.88, '#b3a5c9'), (1, '#e4daee')]
SICK = [(0, '#0c140e'), (0.4, '#3e5e3a'), (0.75, GREEN), (1, '#d6ecc4')]
EMBER = [(0, '#1a0e08'), (0.35, '#6a3c1e'), (0.7, CANDLE), (1, '#ffe2b0')]
PLUM = [(0, '#14080f'), (0.4, '#5a2446'), (0.75, '#a4607e'), (1, '#e8c0d0')]


def dream(rgb, lum=0.92, gamma=1.1, lift=0.0, accent=1.0):
    """One colour of the waking house as it looks in the nightmare."""
    r, g_, b = rgb
    L = 0.2126 * r + 0.7152 * g_ + 0.0722 * b
    L2 = max(0.0, min(1.0, (L ** gamma) * lum + lift))
    base = ramp(NIGHT, L2)
    h, s, v = colorsys.rgb_to_hsv(r, g_, b)
    deg = h * 360
    w = s * min(1.0, v * 1.6) * accent
    if 70 <= deg < 200:
        acc, w = ramp(SICK, L2 * 1.05), w * 0.62
    elif 25 <= deg < 70:
        acc, w = ramp(EMBER, L2 * 1.05), w * 0.7
    elif deg >= 300 or deg < 25:
        acc, w = ramp(PLUM, L2), w * 0.6
    else:
        acc, w = base, 0
    return to_hex(mix(base, acc, min(1.0, w)))


HEX = re.compile(r'#([0-9a-fA-F]{8}|[0-9a-fA-F]{6}|[0-9a-fA-F]{3})\b')


def _one(m, kw):
    c = m.group(1)
    alpha = c[6:] if len(c) == 8 else ''
    return dream(hx(c[:6] if alpha else c), **kw) + alpha


def recolour(svg, **kw):
    svg = svg.replace('"white"', '"#ffffff"').replace('"black"', '"#000000"')
    return HEX.sub(lambda m: _one(m, kw), svg)


# ---------- borrowing the waking house's drawings ----------

HOUSE = None  # set by build.py to content/Main/Nadia/Art

_SVG = re.compile(r'<svg\b([^>]*)>(.*)</svg>', re.S)


def borrow(rel, prefix, **kw):
    """A chapter-2 picture as (viewBox, inner markup) recoloured, its ids made unique by prefix."""
    text = open(os.path.join(HOUSE, rel + '.svg'), encoding='utf-8').read()
    m = _SVG.search(text)
    attrs, inner = m.group(1), m.group(2)
    vb = [float(v) for v in re.search(r'viewBox="([^"]*)"', attrs).group(1).replace(',', ' ').split()]
    inner = re.sub(r'id="([^"]+)"', lambda mm: f'id="{prefix}{mm.group(1)}"', inner)
    inner = re.sub(r'url\(#([^)]+)\)', lambda mm: f'url(#{prefix}{mm.group(1)})', inner)
    inner = re.sub(r'href="#([^"]+)"', lambda mm: f'href="#{prefix}{mm.group(1)}"', inner)
    return vb, recolour(inner, **kw)


def put(b, x, y, s=1.0, sy=None):
    """Places a borrowed picture with its view box's top-left at x, y."""
    vb, inner = b
    sy = s if sy is None else sy
    return f'<g transform="translate({fmt(float(x))},{fmt(float(y))}) scale({fmt(float(s))},{fmt(float(sy))}) translate({fmt(-vb[0])},{fmt(-vb[1])})">{inner}</g>'


def size(b, s=1.0):
    return b[0][2] * s, b[0][3] * s


def drop(b, needle):
    """The borrowed picture without its self-closing elements that mention needle."""
    vb, inner = b
    inner = re.sub(r'<(path|rect|circle|ellipse|polygon|line)\b[^>]*' + re.escape(needle) + r'[^>]*/>', '', inner)
    return vb, inner


