# Shared drawing helpers for the living-room pictures.
import re, math

ROSE='#c98b8b'; ROSE_D='#9a6468'; ROSE_DD='#5e3f47'
TEAL='#3f6f73'; TEAL_D='#2b5054'; TEAL_DD='#1a3236'
IVORY='#efe6d2'; IVORY_D='#d4c6a8'; IVORY_DD='#a89a80'
GOLD='#c8a865'; GOLD_L='#e6cf94'; GOLD_D='#8c6f3e'
WOOD='#553a33'; WOOD_D='#33231f'; WOOD_L='#7a564a'
INK='#1c1620'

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
 '.': 'M1.5 14.5 L2.5 14.5',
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
        cx += (13 if ch != '.' else 6) * s
    return ''.join(parts)

def text_width(text, size):
    s = size / 16.0
    return sum((13 if ch != '.' else 6) * s for ch in text)

# Colour to grey by luminance, for the colourless cover.
HEX = re.compile(r'#([0-9a-fA-F]{6}|[0-9a-fA-F]{3})\b')
def grey_hex(m):
    h = m.group(1)
    if len(h) == 3: h = ''.join(c * 2 for c in h)
    r, g, b = (int(h[i:i + 2], 16) for i in (0, 2, 4))
    y = 0.2126 * r + 0.7152 * g + 0.0722 * b
    y = int(round(y * 0.92 + 6))  # a touch flatter, as faded as an old photograph
    y = max(0, min(255, y))
    return '#%02x%02x%02x' % (y, y, y)
def to_grey(svg):
    svg = HEX.sub(grey_hex, svg)
    svg = svg.replace('"white"', '"#ececec"').replace('"black"', '"#060606"')
    return svg
