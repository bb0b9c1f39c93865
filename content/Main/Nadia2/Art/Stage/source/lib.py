# Drawing helpers for the nightmare stage: a small SVG builder, and the recolouring that turns the
# chapter-2 house into its dream copy (same shapes, violet and ink, sick green and candle orange).
import colorsys, math, os, re

INK = '#1b1530'; VIOLET = '#3a2a55'; GREEN = '#7fae6a'; CANDLE = '#f2a444'
PALE = '#cfc4e0'; CREAM = '#f3ead7'


class Art:
    """One picture: defs and body in a local box; ids unique by prefix."""

    def __init__(self, w, h, prefix):
        self.w, self.h, self.p = w, h, prefix
        self.defs = []
        self.body = []
        self.n = 0

    def id(self, base):
        self.n += 1
        return f'{self.p}{base}{self.n}'

    def lin(self, stops, x1=0, y1=0, x2=0, y2=1, units=False):
        i = self.id('l')
        u = ' gradientUnits="userSpaceOnUse"' if units else ''
        self.defs.append(f'<linearGradient id="{i}" x1="{x1}" y1="{y1}" x2="{x2}" y2="{y2}"{u}>{_stops(stops)}</linearGradient>')
        return f'url(#{i})'

    def rad(self, stops, cx=0.5, cy=0.5, r=0.5, units=False):
        i = self.id('r')
        u = ' gradientUnits="userSpaceOnUse"' if units else ''
        self.defs.append(f'<radialGradient id="{i}" cx="{cx}" cy="{cy}" r="{r}"{u}>{_stops(stops)}</radialGradient>')
        return f'url(#{i})'

    def blur(self, sd):
        i = self.id('b')
        self.defs.append(f'<filter id="{i}" x="-50%" y="-50%" width="200%" height="200%"><feGaussianBlur stdDeviation="{sd}"/></filter>')
        return f'url(#{i})'

    def clip(self, inner):
        i = self.id('c')
        self.defs.append(f'<clipPath id="{i}">{inner}</clipPath>')
        return f'url(#{i})'

    def add(self, *parts):
        self.body.extend(parts)

    def place(self, other, x, y, s=1.0):
        """Another picture drawn into this one at x, y (its defs come along)."""
        self.defs.extend(other.defs)
        return f'<g transform="translate({f(float(x))},{f(float(y))}) scale({f(float(s))})">' + ''.join(other.body) + '</g>'

    def glow(self, cx, cy, rx, ry, color, a=0.5):
        self.add(ell(cx, cy, rx, ry, self.rad([(0, color, a), (0.45, color, a * 0.45), (1, color, 0)])))

    def svg(self):
        return (f'<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 {f(self.w)} {f(self.h)}" width="{f(self.w)}" height="{f(self.h)}">'
                f'<defs>{"".join(self.defs)}</defs>{"".join(self.body)}</svg>\n')


def _stops(stops):
    out = []
    for st in stops:
        o, c = st[0], st[1]
        a = st[2] if len(st) > 2 else None
        out.append(f'<stop offset="{o}" stop-color="{c}"' + (f' stop-opacity="{a}"' if a is not None else '') + '/>')
    return ''.join(out)


def f(v):
    if isinstance(v, float):
        s = f'{v:.2f}'.rstrip('0').rstrip('.')
        return '0' if s == '-0' else s
    return str(v)


def P(pts):
    return ' '.join(f'{f(float(x))},{f(float(y))}' for x, y in pts)


def poly(pts, fill, extra=''):
    return f'<polygon points="{P(pts)}" fill="{fill}" {extra}/>'


def rect(x, y, w, h, fill, rx=0, extra=''):
    r = f' rx="{f(float(rx))}"' if rx else ''
    return f'<rect x="{f(float(x))}" y="{f(float(y))}" width="{f(float(w))}" height="{f(float(h))}"{r} fill="{fill}" {extra}/>'


def circ(cx, cy, r, fill, extra=''):
    return f'<circle cx="{f(float(cx))}" cy="{f(float(cy))}" r="{f(float(r))}" fill="{fill}" {extra}/>'


def ell(cx, cy, rx, ry, fill, extra=''):
    return f'<ellipse cx="{f(float(cx))}" cy="{f(float(cy))}" rx="{f(float(rx))}" ry="{f(float(ry))}" fill="{fill}" {extra}/>'


def path(d, fill='none', extra=''):
    return f'<path d="{d}" fill="{fill}" {extra}/>'


def line(x1, y1, x2, y2, stroke, w=1.0, extra=''):
    return (f'<line x1="{f(float(x1))}" y1="{f(float(y1))}" x2="{f(float(x2))}" y2="{f(float(y2))}" '
            f'stroke="{stroke}" stroke-width="{f(float(w))}" {extra}/>')


def stroke(d, color, w, extra=''):
    return path(d, 'none', f'stroke="{color}" stroke-width="{f(float(w))}" stroke-linecap="round" stroke-linejoin="round" {extra}')


def g(parts, transform='', extra=''):
    t = f' transform="{transform}"' if transform else ''
    return f'<g{t} {extra}>' + ''.join(parts) + '</g>'


# ---------- colour ----------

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
    return f'<g transform="translate({f(float(x))},{f(float(y))}) scale({f(float(s))},{f(float(sy))}) translate({f(-vb[0])},{f(-vb[1])})">{inner}</g>'


def size(b, s=1.0):
    return b[0][2] * s, b[0][3] * s


def drop(b, needle):
    """The borrowed picture without its self-closing elements that mention needle."""
    vb, inner = b
    inner = re.sub(r'<(path|rect|circle|ellipse|polygon|line)\b[^>]*' + re.escape(needle) + r'[^>]*/>', '', inner)
    return vb, inner


def crack(x, y, segs, color='#0a0712', w=1.6, extra='opacity="0.7"'):
    """A thin zig-zag crack from x, y through relative steps."""
    d = f'M{f(float(x))} {f(float(y))}'
    for dx, dy in segs:
        d += f' l{f(float(dx))} {f(float(dy))}'
    return stroke(d, color, w, extra)
