# A small SVG builder: one picture is its defs and body in a local box, with ids unique by prefix
# so pictures can be pasted into each other.


class Art:
    """One picture: defs and body, drawn in a local box, ids unique by prefix."""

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

    def rad(self, stops, cx=0.5, cy=0.5, r=0.5, fx=None, fy=None, units=False):
        i = self.id('r')
        u = ' gradientUnits="userSpaceOnUse"' if units else ''
        focus = f' fx="{fx}" fy="{fy}"' if fx is not None else ''
        self.defs.append(f'<radialGradient id="{i}" cx="{cx}" cy="{cy}" r="{r}"{focus}{u}>{_stops(stops)}</radialGradient>')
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

    def group(self, x, y, s=1.0):
        """The picture as a group placed at x, y, and its defs (for composites)."""
        return f'<g transform="translate({fmt(x)},{fmt(y)}) scale({fmt(s)})">{"".join(self.body)}</g>', ''.join(self.defs)

    def place(self, other, x, y, s=1.0):
        """Another picture drawn into this one at x, y (its defs come along)."""
        g_, d = other.group(x, y, s)
        self.defs.append(d)
        return g_

    def glow(self, cx, cy, rx, ry, color, a=0.5):
        """A soft light: an ellipse fading out from its centre."""
        self.add(ell(cx, cy, rx, ry, self.rad([(0, color, a), (0.45, color, a * 0.45), (1, color, 0)])))

    def svg(self):
        return (f'<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 {fmt(self.w)} {fmt(self.h)}" width="{fmt(self.w)}" height="{fmt(self.h)}">'
                f'<defs>{"".join(self.defs)}</defs>{"".join(self.body)}</svg>\n')


def place(a, art, x, y, s=1.0):
    """Draws art into a at x, y scaled by s."""
    a.add(a.place(art, x, y, s))


def _stops(stops):
    out = []
    for st in stops:
        o, c = st[0], st[1]
        op = st[2] if len(st) > 2 else None
        out.append(f'<stop offset="{o}" stop-color="{c}"' + (f' stop-opacity="{op}"' if op is not None else '') + '/>')
    return ''.join(out)


def fmt(v):
    """A number as short as it reads: two decimals at most, no trailing zeros, never -0."""
    if isinstance(v, float):
        s = f'{v:.2f}'.rstrip('0').rstrip('.')
        return '0' if s == '-0' else s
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
    return (f'<line x1="{fmt(float(x1))}" y1="{fmt(float(y1))}" x2="{fmt(float(x2))}" y2="{fmt(float(y2))}" '
            f'stroke="{stroke}" stroke-width="{fmt(float(w))}" {extra}/>')


def stroke(d, color, w, extra=''):
    """A path drawn as a round-ended pen line."""
    return path(d, 'none', f'stroke="{color}" stroke-width="{fmt(float(w))}" stroke-linecap="round" stroke-linejoin="round" {extra}')


def g(parts, transform='', extra=''):
    t = f' transform="{transform}"' if transform else ''
    return f'<g{t} {extra}>' + ''.join(parts) + '</g>'
