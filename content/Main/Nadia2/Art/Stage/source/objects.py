# The stage's own objects: what the waking house did not have, or what the nightmare made of it.
from lib import *


def arrow(right):
    """A dark round plate with a candle-lit chevron, at the room's edge."""
    a = Art(100, 132, 'ar' if right else 'al')
    a.add(ell(50, 66, 46, 60, a.rad([(0, '#000', 0.62), (0.8, '#000', 0.55), (1, '#000', 0)])))
    a.add(ell(50, 66, 38, 52, '#0d0a18', 'opacity="0.55"'))
    a.add(ell(50, 66, 38, 52, 'none', f'stroke="{CANDLE}" stroke-width="2" opacity="0.55"'))
    a.glow(50, 66, 30, 40, CANDLE, 0.18)
    d = 'M40 40 L64 66 L40 92' if right else 'M60 40 L36 66 L60 92'
    a.add(stroke(d, '#000', 11, 'opacity="0.35"'))
    a.add(stroke(d, CREAM, 7))
    a.add(stroke(d, CANDLE, 2.2, 'opacity="0.6"'))
    return a


def candle_flame(p, big=1.0):
    """One small flame with its halo; drawn on the wick tip at the bottom centre of a 40 x 64 box."""
    a = Art(40, 64, p)
    a.glow(20, 38, 19, 26, CANDLE, 0.55 * big)
    a.add(path('M20 8 C27 22 29 34 26 44 C24 50 16 50 14 44 C11 34 13 22 20 8 Z',
               a.lin([(0, '#fff4d0'), (0.45, '#ffd27a'), (1, CANDLE)], 0, 0, 0, 1)))
    a.add(path('M20 26 C23 33 23 40 21 45 C19.5 47 18.5 47 18 45 C17 40 17 33 20 26 Z', '#fffbea', 'opacity="0.85"'))
    a.add(ell(20, 47, 3, 5, '#5a7fae', 'opacity="0.35"'))
    return a


def photo_triptych():
    """Three empty frames in one long frame: the photos that hung here are gone."""
    a = Art(320, 210, 'pf')
    W, H = 320, 210
    a.add(rect(8, 12, W - 8, H - 8, '#000', 6, 'opacity="0.45"'))
    gold = a.lin([(0, '#9a7048'), (0.4, '#664630'), (0.8, '#3e2820'), (1, '#221612')], 0, 0, 1, 1)
    a.add(rect(0, 0, W - 6, H - 8, gold, 5))
    a.add(rect(8, 8, W - 22, H - 24, a.lin([(0, '#3a2818'), (1, '#5e4226')], 0, 0, 1, 1), 3))
    for i in range(16):
        x = 14 + i * (W - 34) / 15
        a.add(circ(x, 4, 1.8, '#d8a860', 'opacity="0.6"'))
        a.add(circ(x, H - 12, 1.8, '#3a2414', 'opacity="0.8"'))
    for k in range(3):
        x = 20 + k * 96
        a.add(rect(x - 4, 26, 92, 150, '#1a100c', 2))
        a.add(rect(x, 30, 84, 142, a.lin([(0, '#2a2040'), (0.6, '#17122a'), (1, '#0c0916')], 0, 0, 0.3, 1), 1))
        # a paler patch where a photo kept the paper from fading
        a.add(rect(x + 10, 42, 64, 90, '#4a3e66', 1, 'opacity="0.35"'))
        a.add(rect(x + 10, 42, 64, 90, 'none', 1, 'stroke="#6a5c8a" stroke-width="1" opacity="0.35" stroke-dasharray="3 3"'))
        a.add(circ(x + 42, 38, 2.2, '#9a7a4a'))
        a.add(rect(x, 30, 84, 142, a.lin([(0, '#fff', 0.07), (0.5, '#fff', 0), (1, '#000', 0.3)], 0, 0, 1, 1), 1))
    # a small plate under the middle frame
    a.add(rect(130, 180, 54, 12, a.lin([(0, '#d8a860'), (1, '#6a4a22')]), 2))
    a.add(rect(138, 185, 38, 2, '#2a1a10', 0, 'opacity="0.6"'))
    # candle light catching the left edge
    a.add(rect(0, 0, 5, H - 8, CANDLE, 2, 'opacity="0.35"'))
    return a


def shoe_bench():
    """A low bench with a pale tutu left on it; a flower still pinned to the bodice."""
    a = Art(380, 250, 'sb')
    a.add(ell(190, 238, 180, 12, '#000', 'opacity="0.5"'))
    wood = a.lin([(0, '#5a4668'), (0.5, '#3a2c4c'), (1, '#1c1428')], 0, 0, 0, 1)
    for x in (30, 336):
        a.add(path(f'M{x} 150 L{x + 14} 150 L{x + 12} 236 L{x + 2} 236 Z', '#120e1e'))
    a.add(rect(26, 190, 328, 8, '#1e1630'))
    a.add(rect(10, 132, 360, 26, wood, 5))
    a.add(rect(10, 132, 360, 5, '#8a78a8', 3, 'opacity="0.45"'))
    a.add(rect(10, 154, 360, 6, '#000', 2, 'opacity="0.35"'))
    # seat cushion, worn velvet
    a.add(rect(22, 116, 336, 22, a.lin([(0, '#6a3a5a'), (1, '#3a1e34')]), 9))
    a.add(rect(30, 118, 320, 4, '#b07a9a', 2, 'opacity="0.3"'))
    # the tutu: layered tulle, pale and a little luminous
    tul = a.lin([(0, '#e8def4', 0.95), (0.6, '#b8a8d4', 0.9), (1, '#6a5a8c', 0.85)], 0, 0, 0, 1)
    a.add(ell(196, 112, 118, 26, '#8a7aac', 'opacity="0.55"'))
    for k, (ry, dy) in enumerate(((30, 6), (24, 0), (18, -6))):
        pts = []
        for i in range(25):
            an = math.pi * 2 * i / 24
            r = 1.0 + (0.12 if i % 2 else -0.04)
            pts.append((196 + math.cos(an) * (112 - k * 14) * r, 106 + dy + math.sin(an) * ry * r))
        a.add(poly(pts, tul, 'opacity="0.9"'))
        a.add(poly(pts, 'none', 'stroke="#f4eefa" stroke-width="1" opacity="0.35"'))
    # bodice
    a.add(path('M170 104 C170 70 178 46 196 44 C214 46 222 70 222 104 C212 110 180 110 170 104 Z',
               a.lin([(0, '#d8cce8'), (0.5, '#a898c4'), (1, '#5a4a7a')], 0, 0, 1, 0)))
    a.add(path('M176 52 L186 30 M216 52 L206 30', 'none', 'stroke="#c8bce0" stroke-width="3" stroke-linecap="round"'))
    for y in (62, 74, 86, 98):
        a.add(line(178, y, 214, y, '#6a5a8c', 1, 'opacity="0.5"'))
    # the flower on it: pale, with a sick green heart
    for i in range(6):
        an = i * math.pi / 3 + 0.4
        px, py = 205 + 8 * math.cos(an), 66 + 8 * math.sin(an)
        a.add(f'<ellipse cx="{px:.1f}" cy="{py:.1f}" rx="8" ry="5" fill="#f2ecf8" transform="rotate({math.degrees(an):.0f} {px:.1f} {py:.1f})"/>')
    a.add(circ(205, 66, 4, GREEN))
    a.glow(205, 66, 22, 22, GREEN, 0.3)
    # ribbons of the tutu hanging off the bench
    a.add(stroke('M120 118 C112 150 126 170 112 206', '#c8bce0', 3, 'opacity="0.8"'))
    a.add(stroke('M132 120 C132 156 142 176 136 214', '#a898c4', 2.5, 'opacity="0.7"'))
    # candle light from the left
    a.add(rect(10, 116, 360, 44, a.lin([(0, CANDLE, 0.22), (0.45, CANDLE, 0), (1, '#000', 0.25)], 0, 0, 1, 0), 6))
    return a


def newspaper():
    """A folded newspaper slid under the door, its columns unreadable in the dark."""
    a = Art(230, 96, 'np')
    a.add(ell(118, 86, 110, 10, '#000', 'opacity="0.5"'))
    paper = a.lin([(0, '#c8bcd8'), (0.6, '#9a8cb4'), (1, '#5e5078')], 0, 0, 1, 1)
    a.add(poly([(14, 30), (196, 8), (222, 62), (34, 86)], paper))
    a.add(poly([(14, 30), (196, 8), (200, 16), (20, 38)], '#fff', 'opacity="0.2"'))
    a.add(poly([(110, 19), (126, 72), (128, 74), (112, 21)], '#3a2e52', 'opacity="0.35"'))
    # masthead and columns as blocks of ink
    a.add(poly([(28, 36), (100, 27), (103, 37), (31, 46)], '#2a2040', 'opacity="0.75"'))
    for i in range(4):
        y0 = 50 + i * 8
        a.add(poly([(32 + i * 1.2, y0), (104, y0 - 9), (105, y0 - 6), (33 + i * 1.2, y0 + 3)], '#3a2e52', 'opacity="0.45"'))
    a.add(poly([(132, 22), (190, 15), (198, 44), (140, 51)], '#2a2040', 'opacity="0.4"'))
    for i in range(3):
        y0 = 60 + i * 7
        a.add(poly([(140 + i, y0), (204, y0 - 8), (205, y0 - 5), (141 + i, y0 + 3)], '#3a2e52', 'opacity="0.4"'))
    a.add(poly([(14, 30), (196, 8), (222, 62), (34, 86)], 'none', f'stroke="{CANDLE}" stroke-width="1.2" opacity="0.35"'))
    return a


def dance_shoe():
    """The red dance shoe of the hall, gone dark as old blood-less wine, its ribbons spilling over the edge."""
    a = Art(130, 110, 'ds')
    # sole shadow
    a.add(ell(62, 44, 50, 6, '#000', 'opacity="0.45"'))
    a.add(path('M10 42 C8 30 16 20 30 18 C46 16 58 22 70 20 C80 18 88 10 96 10 C104 10 108 20 106 30 L104 42 Z',
               a.lin([(0, '#b0587a'), (0.5, '#7a2c52'), (1, '#3a1028')], 0, 0, 1, 1)))
    a.add(path('M14 40 C14 32 22 26 32 26 C44 26 54 30 66 28', 'none', 'stroke="#e6a8c4" stroke-width="1.6" opacity="0.5"'))
    a.add(path('M92 16 C98 14 102 18 102 24', 'none', 'stroke="#f0c0d4" stroke-width="1.4" opacity="0.45"'))
    # ribbons hanging over the cabinet's front
    a.add(stroke('M74 24 C84 40 70 58 84 80 C90 90 84 100 88 106', '#9a3a64', 3.2))
    a.add(stroke('M82 22 C96 42 92 62 104 84', '#7a2c52', 2.6))
    return a
