# The nightmare's look (chapter 3): its colours, the recolouring that turns the waking house into its
# dream copy (same shapes, violet and ink, sick green and candle orange), and the grounds its close-ups sit on.
import colorsys
import re

from .svg import ell, line, rect

INK = '#1b1530'; INK_D = '#0e0a1a'; VIOLET = '#3a2a55'; VIOLET_L = '#5a4680'; VIOLET_LL = '#8b7aa8'
LILAC = '#c9bfdc'; BONE = '#d8d0c4'; BONE_D = '#a89eb0'; BONE_DD = '#6e6480'
GREEN = '#7fae6a'; GREEN_L = '#b8e09a'; GREEN_D = '#4a7040'; GREEN_DD = '#233a24'
CANDLE = '#f2a444'; CANDLE_L = '#ffd58a'; CANDLE_D = '#b0601e'
BRASS = '#a89462'; BRASS_L = '#d6c48e'; BRASS_D = '#6a5a38'
STEEL = '#8a8ea0'; STEEL_L = '#c8ccd8'; STEEL_D = '#4a4c5c'
WOOD = '#3e2a40'; WOOD_D = '#24182a'; WOOD_L = '#5e4460'
PALE = '#cfc4e0'; CREAM = '#f3ead7'

# The recolouring's two strengths: what can be clicked stands out a little, the room itself sits back.
OBJ = dict(lum=0.95, gamma=1.05, accent=1.0)
BGK = dict(lum=0.7, gamma=1.2, accent=0.8)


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


_HEX = re.compile(r'#([0-9a-fA-F]{8}|[0-9a-fA-F]{6}|[0-9a-fA-F]{3})\b')


def _one(m, kw):
    c = m.group(1)
    alpha = c[6:] if len(c) == 8 else ''
    return dream(hx(c[:6] if alpha else c), **kw) + alpha


def recolour(svg, **kw):
    """The same markup with every colour dreamed (an 8-digit colour keeps its alpha)."""
    svg = svg.replace('"white"', '"#ffffff"').replace('"black"', '"#000000"')
    return _HEX.sub(lambda m: _one(m, kw), svg)


def dreamed(a):
    """A picture drawn in the waking house's colours, turned to the nightmare's as an object."""
    a.body = [recolour(''.join(a.body), **OBJ)]
    a.defs = [recolour(''.join(a.defs), **OBJ)]
    return a


# ---------- the grounds of a close-up ----------

def frame_vignette(a):
    # the soft dark frame every close-up sits in
    a.add(rect(0, 0, 1920, 1080, a.rad([(0, '#000', 0), (0.55, '#000', 0.12), (0.85, '#000', 0.5), (1, '#000', 0.85)], 0.45, 0.5, 0.72)))
    a.add(rect(0, 0, 1920, 170, a.lin([(0, '#07050e', 0.8), (1, '#07050e', 0)])))
    a.add(rect(0, 900, 1920, 180, a.lin([(0, '#07050e', 0), (1, '#07050e', 0.85)])))
    a.add(rect(0, 0, 260, 1080, a.lin([(0, '#07050e', 0.85), (1, '#07050e', 0)], 0, 0, 1, 0)))
    a.add(rect(1420, 0, 500, 1080, a.lin([(0, '#07050e', 0), (1, '#07050e', 0.9)], 0, 0, 1, 0)))


def wall(a, top=0, bottom=1080):
    # the house's wallpaper turned violet, its leaf pattern gone a faint sick green
    a.add(rect(0, top, 1920, bottom - top, a.lin([(0, '#5a4878'), (0.45, '#3a2a55'), (1, '#1b1530')], 0, 0, 1, 0.25)))
    pid = a.id('pat')
    a.defs.append(f'<pattern id="{pid}" width="220" height="300" patternUnits="userSpaceOnUse">'
                  f'<path d="M110 40 C130 75 130 110 110 145 C90 110 90 75 110 40 Z" fill="{GREEN}" opacity="0.07"/>'
                  f'<path d="M110 145 L110 215 M110 175 C125 165 140 165 150 175 M110 190 C95 180 80 180 70 190" stroke="{LILAC}" stroke-width="3" fill="none" opacity="0.06"/></pattern>')
    a.add(rect(0, top, 1920, bottom - top, f'url(#{pid})'))
    # one light: a cold greenish glow from the upper left
    a.add(ell(260, 220, 1000, 760, a.rad([(0, '#cfe8b8', 0.16), (1, '#cfe8b8', 0)])))


def floor(a, top):
    a.add(rect(0, top, 1920, 1080 - top, a.lin([(0, '#2e2238'), (1, '#0e0a14')])))
    for k in range(-8, 10):
        a.add(line(960 + k * 260, top, 960 + k * 520, 1080, '#0a0710', 3, 'opacity="0.4"'))


def shadow_ell(a, cx, cy, rx, ry, op=0.5, b=14):
    a.add(ell(cx, cy, rx, ry, '#000', f'opacity="{op}" filter="{a.blur(b)}"'))
