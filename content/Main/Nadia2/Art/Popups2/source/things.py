# Small things several popups show: the three photos and their oil paintings, the destiny coin, the rings,
# the memory card, the seed. Drawn once so every close-up shows the same object.
import math
from base import *

# The photos' prints, in a 200 x 150 box: 1 mother and daughter (as the briefcase's photo on the stage),
# 2 the girl dancing on a little stage, 3 the house with its tree.
PW, PH = 200, 150


def print_markup(a, n):
    o = []
    sep = a.lin([(0, '#7a6a8a'), (1, '#2e2440')])
    o.append(rect(0, 0, PW, PH, sep))
    if n == 1:
        # the mother, taller, and the girl against her side; the same two as on the stage's photo
        o.append(ell(100, 60, 90, 60, a.rad([(0, '#c8b8d8', 0.35), (1, '#c8b8d8', 0)])))
        o.append(circ(78, 52, 16, '#cfc0dc'))
        o.append(path('M78 36 C60 36 56 56 62 70 C66 60 70 50 78 48 C86 50 92 60 94 70 C100 56 96 36 78 36 Z', '#4a3a5a'))
        o.append(path('M50 150 C52 104 64 82 78 80 C94 82 104 104 106 150 Z', '#b6a6c6'))
        o.append(circ(124, 78, 12, '#d8cce4'))
        o.append(path('M112 74 C112 62 136 62 136 74 C132 68 116 68 112 74 Z', '#3a2c4a'))
        o.append(path('M104 150 C106 118 114 98 124 96 C136 98 144 118 146 150 Z', '#c8b8d6'))
        o.append(path('M96 110 C104 104 110 104 116 110', 'none', 'stroke="#cfc0dc" stroke-width="6" stroke-linecap="round"'))
    elif n == 2:
        # the girl on her toes, arms up, a footlight under her
        o.append(poly([(0, 150), (30, 112), (170, 112), (200, 150)], '#4a3e58'))
        o.append(ell(100, 116, 70, 14, a.rad([(0, '#e8dcc8', 0.45), (1, '#e8dcc8', 0)])))
        o.append(path('M0 0 L36 0 C30 40 28 80 34 116 L0 130 Z', '#5a3a5a'))
        o.append(path('M200 0 L164 0 C170 40 172 80 166 116 L200 130 Z', '#5a3a5a'))
        o.append(circ(100, 40, 9, '#e0d4e8'))
        o.append(path('M91 37 C92 28 108 28 109 37 C104 33 96 33 91 37 Z', '#3a2c4a'))
        o.append(path('M96 50 L104 50 L106 74 L94 74 Z', '#d8cce4'))
        o.append(path('M74 76 C86 68 114 68 126 76 C116 84 84 84 74 76 Z', '#f0e8f4'))
        o.append(path('M96 52 C84 44 78 36 74 24 M104 52 C116 44 122 36 126 24', 'none', 'stroke="#d8cce4" stroke-width="3.4" stroke-linecap="round"'))
        o.append(path('M99 80 L98 112 M101 80 C108 90 116 94 122 88', 'none', 'stroke="#d8cce4" stroke-width="3.2" stroke-linecap="round"'))
    else:
        # the house at dusk, the big tree beside it, one lit window
        o.append(rect(0, 0, PW, 96, a.lin([(0, '#5a4a70'), (1, '#9a88aa')])))
        o.append(rect(0, 96, PW, 54, '#3a3048'))
        o.append(poly([(40, 96), (40, 56), (86, 26), (132, 56), (132, 96)], '#cfc2da'))
        o.append(poly([(34, 58), (86, 22), (138, 58), (132, 60), (86, 30), (40, 60)], '#4a3a58'))
        for x, y in ((54, 64), (100, 64)):
            o.append(rect(x, y, 18, 16, '#3a2e48'))
        o.append(rect(80, 74, 14, 22, '#3a2e48'))
        o.append(rect(100, 64, 18, 16, '#f0e0b0', 0, 'opacity="0.8"'))
        o.append(line(162, 96, 164, 50, '#2a2036', 5))
        o.append(ell(164, 44, 30, 26, '#3e3450'))
        o.append(ell(150, 54, 18, 14, '#463a58'))
    # the print's grain and its faded edge
    o.append(rect(0, 0, PW, PH, a.rad([(0, '#fff', 0.05), (0.7, '#000', 0), (1, '#000', 0.45)], 0.5, 0.45, 0.75)))
    return ''.join(o)


def photo_art(n, p, tilt=0.0, border=12, shadow=True):
    """A photo with its white border, tilted by tilt degrees, in a box that holds it."""
    W, H = PW + 2 * border, PH + 2 * border
    D = math.hypot(W, H)
    box = D + 12
    a = Art(box, box, p)
    cx = cy = box / 2
    t = f'translate({cx - W / 2:.1f},{cy - H / 2:.1f}) rotate({tilt:.1f} {W / 2:.1f} {H / 2:.1f})'
    body = []
    if shadow:
        body.append(rect(5, 7, W, H, '#000', 3, f'opacity="0.45" filter="{a.blur(4)}"'))
    body.append(rect(0, 0, W, H, a.lin([(0, '#ece4f0'), (1, '#b8aec4')], 0, 0, 1, 1), 3))
    body.append(f'<g transform="translate({border},{border})">' + print_markup(a, n) + '</g>')
    body.append(path(f'M{W - 26} {H} L{W} {H - 22} L{W} {H} Z', '#8a8098', 'opacity="0.5"'))
    a.add(f'<g transform="{t}">' + ''.join(body) + '</g>')
    return a


def photo_flat(n, p, border=10):
    """A photo upright, filling its box exactly (for the frames)."""
    W, H = PW + 2 * border, PH + 2 * border
    a = Art(W, H, p)
    a.add(rect(0, 0, W, H, a.lin([(0, '#e4dcec'), (1, '#aaa0b8')], 0, 0, 1, 1), 2))
    a.add(f'<g transform="translate({border},{border})">' + print_markup(a, n) + '</g>')
    return a


def brush(a, d, col, w, op=1.0):
    return path(d, 'none', f'stroke="{col}" stroke-width="{w}" stroke-linecap="round" stroke-linejoin="round" opacity="{op}"')


def oil_markup(a, n, W, H):
    """The photo n turned into a dark oil painting: thick strokes, faces gone."""
    sx, sy = W / PW, H / PH
    o = [f'<g transform="scale({sx:.3f},{sy:.3f})">']
    o.append(rect(0, 0, PW, PH, a.lin([(0, '#2a1e34'), (0.6, '#1a1424'), (1, '#0c0a12')])))
    # loose ground strokes
    for i in range(14):
        y = 6 + i * 11
        o.append(brush(a, f'M{-4 + (i * 13) % 20} {y} C60 {y - 6} 120 {y + 6} {204} {y - 2}', ['#3a2a48', '#2a2038', '#4a3a4e'][i % 3], 9, 0.55))
    if n == 1:
        o.append(ell(100, 70, 90, 70, a.rad([(0, '#7fae6a', 0.18), (1, '#7fae6a', 0)])))
        o.append(brush(a, 'M50 150 C52 104 64 82 78 80 C94 82 104 104 106 150', '#6a5a7a', 14, 0.9))
        o.append(circ(78, 52, 16, '#0a0810'))  # the mother's face painted out black
        o.append(brush(a, 'M64 40 C70 30 90 30 94 44', '#0a0810', 6, 0.8))
        o.append(brush(a, 'M104 150 C106 118 114 98 124 96 C136 98 144 118 146 150', '#8a7a96', 12, 0.9))
        o.append(circ(124, 78, 12, '#c8bcd4'))
        o.append(circ(120, 77, 1.6, '#0a0810'))
        o.append(circ(128, 77, 1.6, '#0a0810'))
        # green tears
        o.append(brush(a, 'M120 80 L119 92 M128 80 L129 90', '#7fae6a', 1.6, 0.9))
    elif n == 2:
        o.append(poly([(0, 150), (30, 112), (170, 112), (200, 150)], '#2e2a36'))
        o.append(ell(100, 112, 76, 20, a.rad([(0, '#7fae6a', 0.4), (1, '#7fae6a', 0)])))
        o.append(brush(a, 'M18 0 C12 40 10 80 18 120', '#4a1e3a', 22, 0.9))
        o.append(brush(a, 'M182 0 C188 40 190 80 182 120', '#4a1e3a', 22, 0.9))
        # the dancer, strings from her wrists up out of the picture
        o.append(brush(a, 'M74 24 L70 0 M126 24 L130 0', '#b8e09a', 0.8, 0.7))
        o.append(circ(100, 40, 9, '#0a0810'))
        o.append(brush(a, 'M96 52 C84 44 78 36 74 24 M104 52 C116 44 122 36 126 24', '#a898b6', 4, 0.9))
        o.append(path('M74 76 C86 68 114 68 126 76 C116 84 84 84 74 76 Z', '#b8acc4'))
        o.append(brush(a, 'M100 50 L100 74', '#a898b6', 9, 0.9))
        o.append(brush(a, 'M99 80 L98 112 M101 80 C108 90 116 94 122 88', '#a898b6', 3.4, 0.9))
    else:
        o.append(rect(0, 0, PW, 96, a.lin([(0, '#0c0a18'), (1, '#2a2240')])))
        o.append(circ(40, 26, 12, '#d6ecc4', 'opacity="0.85"'))
        o.append(poly([(40, 96), (40, 56), (86, 26), (132, 56), (132, 96)], '#3a3048'))
        o.append(poly([(34, 58), (86, 22), (138, 58), (132, 60), (86, 30), (40, 60)], '#1a1422'))
        for x, y in ((54, 64), (100, 64)):
            o.append(rect(x, y, 18, 16, '#b8e09a', 0, 'opacity="0.85"'))
        o.append(rect(80, 74, 14, 22, '#0a0810'))
        # the tree bends over the roof, bare, its branches like fingers
        o.append(brush(a, 'M164 150 C166 110 160 80 150 60 M150 60 C140 44 120 36 104 30 M150 60 C150 40 160 28 172 20 M156 72 C170 64 182 66 192 58', '#0a0810', 4, 0.95))
        o.append(rect(0, 96, PW, 54, '#1e1828'))
    # varnish: a warm sheen and a dark rim
    o.append(rect(0, 0, PW, PH, a.rad([(0, '#f2a444', 0.1), (0.6, '#000', 0), (1, '#000', 0.55)], 0.45, 0.35, 0.8)))
    o.append('</g>')
    return ''.join(o)


def oil_art(n, p, W, H):
    a = Art(W, H, p)
    a.add(oil_markup(a, n, W, H))
    # cracks in the varnish
    for k in range(5):
        x0 = (k * 53 + 17) % W
        a.add(path(f'M{x0} {H * 0.1 + k * 9} l{6 + k} {14} l{-4} {12} l{8} {10}', 'none', 'stroke="#000" stroke-width="0.8" opacity="0.35"'))
    return a


def coin_markup(a, cx, cy, r):
    """The destiny coin: old dark gold, an open eye struck on its face, a ring of small stars."""
    o = [circ(cx, cy + r * 0.08, r, '#1a1008', 'opacity="0.6"'),
         circ(cx, cy, r, a.rad([(0, '#f0d89a'), (0.55, '#b8923e'), (1, '#5a4018')], 0.35, 0.3, 0.8)),
         circ(cx, cy, r * 0.82, 'none', f'stroke="#5a4018" stroke-width="{r * 0.05:.2f}"'),
         circ(cx, cy, r * 0.7, a.rad([(0, '#d8b86a'), (1, '#8a6a2a')], 0.4, 0.35, 0.8))]
    for k in range(12):
        an = k * math.pi / 6
        o.append(circ(cx + r * 0.76 * math.cos(an), cy + r * 0.76 * math.sin(an), r * 0.035, '#fff4d0', 'opacity="0.8"'))
    e = r * 0.42
    o.append(path(f'M{cx - e} {cy} C{cx - e * 0.5} {cy - e * 0.6} {cx + e * 0.5} {cy - e * 0.6} {cx + e} {cy} C{cx + e * 0.5} {cy + e * 0.6} {cx - e * 0.5} {cy + e * 0.6} {cx - e} {cy} Z', '#5a4018'))
    o.append(circ(cx, cy, e * 0.32, '#2a1c08'))
    o.append(circ(cx - e * 0.1, cy - e * 0.1, e * 0.09, '#fff4d0'))
    o.append(path(f'M{cx - r * 0.6} {cy - r * 0.5} C{cx - r * 0.3} {cy - r * 0.8} {cx + r * 0.1} {cy - r * 0.85} {cx + r * 0.3} {cy - r * 0.78}', 'none', f'stroke="#fff" stroke-width="{r * 0.06:.2f}" opacity="0.5" stroke-linecap="round"'))
    return ''.join(o)


def ring_markup(a, cx, cy, r, plant=False):
    """The cut ring (silver, one small green stone) or the plant ring (a band of twisted green stem)."""
    if plant:
        o = [ell(cx, cy, r, r * 0.55, 'none', f'stroke="#2a4a24" stroke-width="{r * 0.34:.2f}"'),
             ell(cx, cy, r, r * 0.55, 'none', f'stroke="{GREEN}" stroke-width="{r * 0.22:.2f}"')]
        for k in range(10):
            an = k * math.pi / 5
            o.append(ell(cx + r * math.cos(an), cy + r * 0.55 * math.sin(an), r * 0.12, r * 0.06, GREEN_L, f'transform="rotate({math.degrees(an) + 60:.0f} {cx + r * math.cos(an):.1f} {cy + r * 0.55 * math.sin(an):.1f})" opacity="0.8"'))
        o.append(path(f'M{cx - r * 0.2} {cy - r * 0.52} C{cx - r * 0.1} {cy - r * 0.9} {cx + r * 0.3} {cy - r * 0.95} {cx + r * 0.2} {cy - r * 0.6}', GREEN_L))
        return ''.join(o)
    o = [ell(cx, cy, r, r * 0.55, 'none', f'stroke="#3a3a4c" stroke-width="{r * 0.3:.2f}"'),
         ell(cx, cy, r, r * 0.55, 'none', f'stroke="#c8ccd8" stroke-width="{r * 0.18:.2f}"'),
         path(f'M{cx - r * 0.8} {cy - r * 0.3} C{cx - r * 0.4} {cy - r * 0.6} {cx + r * 0.2} {cy - r * 0.62} {cx + r * 0.6} {cy - r * 0.42}', 'none', f'stroke="#fff" stroke-width="{r * 0.06:.2f}" opacity="0.8"'),
         circ(cx, cy - r * 0.6, r * 0.2, '#233a24'),
         circ(cx, cy - r * 0.62, r * 0.15, a.rad([(0, '#e6f8c8'), (1, GREEN_D)], 0.4, 0.3, 0.7))]
    return ''.join(o)


def memory_card_markup(a, x, y, w, h, chip=False):
    """The memory card, upright: a small dark plate with gold contacts; with the chip, a green chip on its face."""
    o = [path(f'M{x} {y + h * 0.12} L{x + w * 0.12} {y} L{x + w} {y} L{x + w} {y + h} L{x} {y + h} Z', a.lin([(0, '#4a4464'), (1, '#221e34')], 0, 0, 1, 1)),
         rect(x + w * 0.1, y + h * 0.1, w * 0.8, h * 0.42, '#d8d0e4', w * 0.04)]
    for k in range(6):
        o.append(rect(x + w * (0.14 + k * 0.13), y + h * 0.8, w * 0.08, h * 0.16, '#c8a865'))
    o.append(line(x + w * 0.18, y + h * 0.24, x + w * 0.7, y + h * 0.24, '#6a6080', max(1, h * 0.03)))
    o.append(line(x + w * 0.18, y + h * 0.36, x + w * 0.55, y + h * 0.36, '#6a6080', max(1, h * 0.03)))
    if chip:
        cx, cy, cw = x + w * 0.5, y + h * 0.62, w * 0.36
        o.append(ell(cx, cy, cw, cw * 0.8, a.rad([(0, GREEN, 0.55), (1, GREEN, 0)])))
        o.append(rect(cx - cw / 2, cy - cw * 0.3, cw, cw * 0.6, '#2a4a2a', w * 0.02))
        o.append(rect(cx - cw * 0.36, cy - cw * 0.18, cw * 0.72, cw * 0.36, '#b8e09a', w * 0.02))
    return ''.join(o)


def seed_markup(a, cx, cy, s):
    """The seed: a pale green almond of light with a dark seam, glowing."""
    return (ell(cx, cy, 44 * s, 44 * s, a.rad([(0, '#e6f8c8', 0.75), (0.45, GREEN, 0.3), (1, GREEN, 0)]))
            + path(f'M{cx} {cy - 32 * s} C{cx + 22 * s} {cy - 16 * s} {cx + 22 * s} {cy + 16 * s} {cx} {cy + 32 * s} C{cx - 22 * s} {cy + 16 * s} {cx - 22 * s} {cy - 16 * s} {cx} {cy - 32 * s} Z',
                   a.lin([(0, '#f6ffe8'), (0.6, '#b8e09a'), (1, '#6a9a58')], 0, 0, 1, 1))
            + path(f'M{cx} {cy - 26 * s} C{cx + 6 * s} {cy - 8 * s} {cx + 6 * s} {cy + 10 * s} {cx} {cy + 26 * s}', 'none', f'stroke="#4a7040" stroke-width="{2.4 * s:.2f}" stroke-linecap="round"')
            + path(f'M{cx - 8 * s} {cy - 20 * s} C{cx - 12 * s} {cy - 6 * s} {cx - 12 * s} {cy + 4 * s} {cx - 9 * s} {cy + 12 * s}', 'none', f'stroke="#fff" stroke-width="{2 * s:.2f}" opacity="0.7" stroke-linecap="round"'))
