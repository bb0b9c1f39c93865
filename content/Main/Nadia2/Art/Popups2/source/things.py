# Small things several popups show: the three photos and their oil paintings, the destiny coin, the rings,
# the memory card, the seed. Drawn once so every close-up shows the same object.
import math
from base import *

# The photos' prints, upright in a 150 x 200 box (the frames on the hall wall are upright): 1 mother and
# daughter (the two on the briefcase's photo on the stage), 2 the girl dancing on a little stage, 3 the house
# with its tree.
PW, PH = 150, 200


def print_markup(a, n):
    o = []
    o.append(rect(0, 0, PW, PH, a.lin([(0, '#7a6a8a'), (1, '#2e2440')])))
    if n == 1:
        # the mother, taller, and the girl against her side
        o.append(ell(75, 80, 80, 80, a.rad([(0, '#c8b8d8', 0.35), (1, '#c8b8d8', 0)])))
        o.append(circ(56, 66, 17, '#cfc0dc'))
        o.append(path('M56 48 C36 48 32 70 38 86 C42 74 46 64 56 62 C66 64 72 74 74 86 C80 70 76 48 56 48 Z', '#4a3a5a'))
        o.append(path('M22 200 C24 140 38 102 56 98 C76 102 88 140 90 200 Z', '#b6a6c6'))
        o.append(circ(104, 112, 13, '#d8cce4'))
        o.append(path('M91 108 C91 94 117 94 117 108 C112 101 96 101 91 108 Z', '#3a2c4a'))
        o.append(path('M82 200 C84 160 92 132 104 130 C118 132 126 160 128 200 Z', '#c8b8d6'))
        o.append(path('M70 146 C80 138 88 138 96 146', 'none', 'stroke="#cfc0dc" stroke-width="7" stroke-linecap="round"'))
    elif n == 2:
        # the girl on her toes, arms up, a footlight under her
        o.append(poly([(0, 200), (24, 152), (126, 152), (150, 200)], '#4a3e58'))
        o.append(ell(75, 156, 56, 14, a.rad([(0, '#e8dcc8', 0.45), (1, '#e8dcc8', 0)])))
        o.append(path('M0 0 L28 0 C22 50 20 110 26 156 L0 170 Z', '#5a3a5a'))
        o.append(path('M150 0 L122 0 C128 50 130 110 124 156 L150 170 Z', '#5a3a5a'))
        o.append(circ(75, 60, 10, '#e0d4e8'))
        o.append(path('M65 57 C66 47 84 47 85 57 C80 52 70 52 65 57 Z', '#3a2c4a'))
        o.append(path('M70 72 L80 72 L82 100 L68 100 Z', '#d8cce4'))
        o.append(path('M46 102 C60 92 90 92 104 102 C92 112 58 112 46 102 Z', '#f0e8f4'))
        o.append(path('M70 74 C58 64 52 52 48 38 M80 74 C92 64 98 52 102 38', 'none', 'stroke="#d8cce4" stroke-width="3.6" stroke-linecap="round"'))
        o.append(path('M74 106 L73 152 M76 106 C84 118 92 122 98 114', 'none', 'stroke="#d8cce4" stroke-width="3.4" stroke-linecap="round"'))
    else:
        # the house at dusk, the big tree beside it, one lit window
        o.append(rect(0, 0, PW, 130, a.lin([(0, '#5a4a70'), (1, '#9a88aa')])))
        o.append(rect(0, 130, PW, 70, '#3a3048'))
        o.append(poly([(16, 130), (16, 84), (58, 52), (100, 84), (100, 130)], '#cfc2da'))
        o.append(poly([(10, 86), (58, 48), (106, 86), (100, 88), (58, 56), (16, 88)], '#4a3a58'))
        for x, y in ((28, 92), (70, 92)):
            o.append(rect(x, y, 16, 14, '#3a2e48'))
        o.append(rect(52, 108, 13, 22, '#3a2e48'))
        o.append(rect(70, 92, 16, 14, '#f0e0b0', 0, 'opacity="0.8"'))
        o.append(line(124, 130, 126, 70, '#2a2036', 5))
        o.append(ell(126, 62, 26, 30, '#3e3450'))
        o.append(ell(112, 74, 16, 16, '#463a58'))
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
    for i in range(18):
        y = 6 + i * 11
        o.append(brush(a, f'M{-4 + (i * 13) % 20} {y} C50 {y - 6} 100 {y + 6} {154} {y - 2}', ['#3a2a48', '#2a2038', '#4a3a4e'][i % 3], 9, 0.55))
    if n == 1:
        o.append(ell(75, 90, 80, 80, a.rad([(0, '#7fae6a', 0.18), (1, '#7fae6a', 0)])))
        o.append(path('M22 200 C24 140 38 102 56 98 C76 102 88 140 90 200 Z', '#4a3e5a'))
        o.append(brush(a, 'M34 196 C36 146 44 112 56 106 M52 196 C54 150 60 120 66 110 M72 196 C72 160 70 130 64 112', '#6a5a7a', 6, 0.8))
        o.append(circ(56, 66, 17, '#0a0810'))  # the mother's face painted out black
        o.append(brush(a, 'M40 54 C46 42 66 42 72 56', '#0a0810', 6, 0.8))
        o.append(path('M82 200 C84 160 92 132 104 130 C118 132 126 160 128 200 Z', '#6a5a7a'))
        o.append(brush(a, 'M92 196 C94 164 98 142 104 138 M112 196 C112 166 112 146 108 138', '#8a7a96', 5, 0.8))
        o.append(circ(104, 112, 13, '#c8bcd4'))
        o.append(circ(100, 111, 1.7, '#0a0810'))
        o.append(circ(108, 111, 1.7, '#0a0810'))
        # green tears
        o.append(brush(a, 'M100 114 L99 128 M108 114 L109 126', '#7fae6a', 1.6, 0.9))
    elif n == 2:
        o.append(poly([(0, 200), (24, 152), (126, 152), (150, 200)], '#2e2a36'))
        o.append(ell(75, 150, 60, 20, a.rad([(0, '#7fae6a', 0.4), (1, '#7fae6a', 0)])))
        o.append(brush(a, 'M12 0 C6 50 6 110 14 160', '#4a1e3a', 20, 0.9))
        o.append(brush(a, 'M138 0 C144 50 144 110 136 160', '#4a1e3a', 20, 0.9))
        # the dancer, strings from her wrists up out of the picture
        o.append(brush(a, 'M48 38 L44 0 M102 38 L106 0', '#b8e09a', 0.8, 0.7))
        o.append(circ(75, 60, 10, '#0a0810'))
        o.append(brush(a, 'M70 74 C58 64 52 52 48 38 M80 74 C92 64 98 52 102 38', '#a898b6', 4, 0.9))
        o.append(path('M46 102 C60 92 90 92 104 102 C92 112 58 112 46 102 Z', '#b8acc4'))
        o.append(brush(a, 'M75 72 L75 100', '#a898b6', 10, 0.9))
        o.append(brush(a, 'M74 106 L73 152 M76 106 C84 118 92 122 98 114', '#a898b6', 3.4, 0.9))
    else:
        o.append(rect(0, 0, PW, 130, a.lin([(0, '#0c0a18'), (1, '#2a2240')])))
        o.append(circ(30, 30, 12, '#d6ecc4', 'opacity="0.85"'))
        o.append(poly([(16, 130), (16, 84), (58, 52), (100, 84), (100, 130)], '#3a3048'))
        o.append(poly([(10, 86), (58, 48), (106, 86), (100, 88), (58, 56), (16, 88)], '#1a1422'))
        for x, y in ((28, 92), (70, 92)):
            o.append(rect(x, y, 16, 14, '#b8e09a', 0, 'opacity="0.85"'))
        o.append(rect(52, 108, 13, 22, '#0a0810'))
        # the tree bends over the roof, bare, its branches like fingers
        o.append(brush(a, 'M126 200 C128 150 122 110 114 88 M114 88 C104 70 86 60 70 52 M114 88 C114 66 124 50 136 40 M120 104 C132 96 142 96 150 88', '#0a0810', 4, 0.95))
        o.append(rect(0, 130, PW, 70, '#1e1828'))
    # varnish: a warm sheen and a dark rim
    o.append(rect(0, 0, PW, PH, a.rad([(0, '#f2a444', 0.1), (0.6, '#000', 0), (1, '#000', 0.55)], 0.45, 0.35, 0.8)))
    o.append('</g>')
    return ''.join(o)


def oil_art(n, p, W, H):
    a = Art(W, H, p)
    a.add(oil_markup(a, n, W, H))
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
