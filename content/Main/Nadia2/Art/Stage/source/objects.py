# The stage's own objects: what the waking house did not have, or what the nightmare made of it.
import math
from artlib.svg import *
from artlib.nightmare import *
from artlib.pictures import *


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
    """A low bench with a pale tutu left on it; its flower is a picture of its own (TUTU_FLOWER), gone once taken."""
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
    # ribbons of the tutu hanging off the bench
    a.add(stroke('M120 118 C112 150 126 170 112 206', '#c8bce0', 3, 'opacity="0.8"'))
    a.add(stroke('M132 120 C132 156 142 176 136 214', '#a898c4', 2.5, 'opacity="0.7"'))
    # candle light from the left
    a.add(rect(10, 116, 360, 44, a.lin([(0, CANDLE, 0.22), (0.45, CANDLE, 0), (1, '#000', 0.25)], 0, 0, 1, 0), 6))
    return a


# where the flower sits on the bench's picture: its box, 60 x 60
TUTU_FLOWER = (175, 36, 60, 60)


def tutu_flower():
    """The flower pinned to the tutu's bodice: pale, with a sick green heart."""
    a = Art(60, 60, 'tf')
    a.glow(30, 30, 22, 22, GREEN, 0.3)
    for i in range(6):
        an = i * math.pi / 3 + 0.4
        px, py = 30 + 8 * math.cos(an), 30 + 8 * math.sin(an)
        a.add(f'<ellipse cx="{px:.1f}" cy="{py:.1f}" rx="8" ry="5" fill="#f2ecf8" transform="rotate({math.degrees(an):.0f} {px:.1f} {py:.1f})"/>')
    a.add(circ(30, 30, 4, GREEN))
    return a


# the peephole's gleam on the front door's picture: its box, 80 x 80
PEEPHOLE = (88, 186, 80, 80)


def peephole_gleam():
    """The peephole looking back: a green eye in the door, gone once the eye is cut out."""
    a = Art(80, 80, 'fdg')
    a.add(ell(40, 40, 34, 34, a.rad([(0, GREEN, 0.8), (1, GREEN, 0)])))
    a.add(circ(40, 40, 7, '#c6e6a8'), circ(40, 40, 3, '#0c140e'), circ(38, 38, 1.2, '#fff'))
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


# ---------------------------------------------------------------- middle room

CANDLE_X = [-105, -63, -21, 21, 63, 105]   # wick x, relative to the candelabrum's stem
CANDLE_TOP = [-20, -40, -54, -54, -40, -20]  # wick y, relative to the arms' bar


def candelabrum_markup(a, cx, by):
    """Six candles on one iron candelabrum: stem at cx, the arms' bar at by; wicks at CANDLE_X/CANDLE_TOP."""
    iron = a.lin([(0, '#4a4060'), (0.5, '#2a2238'), (1, '#120e1a')], 0, 0, 1, 0)
    out = [ell(cx, by + 92, 46, 8, '#000', 'opacity="0.5"'),
           path(f'M{cx-34} {by+92} C{cx-30} {by+78} {cx-10} {by+74} {cx-6} {by+56} L{cx+6} {by+56} C{cx+10} {by+74} {cx+30} {by+78} {cx+34} {by+92} Z', iron),
           rect(cx - 4, by - 10, 8, 68, iron, 2)]
    # curved arms rising to each cup
    for dx, dy in zip(CANDLE_X, CANDLE_TOP):
        cup_y = by + dy + 26
        out.append(stroke(f'M{cx} {by+14} C{cx+dx*0.3} {by+30} {cx+dx*0.9} {by+24} {cx+dx} {cup_y+6}', '#2a2238', 5))
        out.append(stroke(f'M{cx} {by+14} C{cx+dx*0.3} {by+30} {cx+dx*0.9} {by+24} {cx+dx} {cup_y+6}', '#6a5a88', 1.4, 'opacity="0.5"'))
    for dx, dy in zip(CANDLE_X, CANDLE_TOP):
        x, top = cx + dx, by + dy
        out.append(path(f'M{x-13} {top+26} L{x+13} {top+26} L{x+8} {top+34} L{x-8} {top+34} Z', '#3a3050'))
        wax = a.lin([(0, '#e8e0d0'), (0.6, '#bcb0a0'), (1, '#7a6e68')], 0, 0, 1, 0)
        out.append(rect(x - 7, top + 2, 14, 25, wax, 2))
        out.append(path(f'M{x-7} {top+5} C{x-5} {top+12} {x-8} {top+16} {x-6} {top+20}', 'none', 'stroke="#f4eee2" stroke-width="2" opacity="0.5"'))
        out.append(line(x, top + 2, x, top - 3, '#1a1410', 1.6))
    return ''.join(out)


def noss_thread():
    """The Noss: a line of pale green silk hanging in the cold fireplace, faintly alive."""
    a = Art(240, 150, 'ns')
    a.glow(120, 84, 118, 62, GREEN, 0.35)
    for w, c, o in ((9, GREEN, 0.25), (4, '#b8e0a0', 0.7), (1.6, '#f0ffe4', 0.95)):
        a.add(stroke('M10 120 C40 60 70 130 104 78 C132 36 152 110 182 70 C202 44 222 54 232 20', c, w, f'opacity="{o}"'))
    for x, y in ((62, 96), (128, 60), (186, 66), (220, 38)):
        a.add(circ(x, y, 2.2, '#f0ffe4', 'opacity="0.8"'))
    return a


def scalpel():
    a = Art(110, 30, 'sk')
    a.add(ell(56, 24, 50, 4, '#000', 'opacity="0.45"'))
    a.add(rect(8, 13, 62, 7, a.lin([(0, '#8a80a0'), (1, '#3a3450')]), 3))
    for x in range(14, 66, 6):
        a.add(line(x, 14, x, 19, '#2a2438', 1))
    a.add(path('M70 14 L100 12 C106 12 108 16 104 18 L70 20 Z', a.lin([(0, '#eae4f4'), (1, '#9a92b0')])))
    a.add(path('M72 14 L100 12.6', 'none', 'stroke="#fff" stroke-width="1" opacity="0.8"'))
    a.glow(96, 15, 14, 8, CANDLE, 0.35)
    return a


def telephone():
    """The old telephone on the corner cabinet, its receiver lifted off and left hanging."""
    a = Art(120, 90, 'tp')
    a.add(ell(60, 84, 50, 5, '#000', 'opacity="0.45"'))
    body = a.lin([(0, '#6a3a5a'), (0.6, '#3e1e36'), (1, '#1e0e1a')], 0, 0, 1, 1)
    a.add(path('M22 84 L30 48 C34 40 86 40 90 48 L98 84 Z', body))
    a.add(circ(60, 64, 15, '#1a0e18'))
    a.add(circ(60, 64, 13, 'none', 'stroke="#c8b0c8" stroke-width="1.2" opacity="0.5"'))
    for k in range(10):
        an = -math.pi / 2 + k * 2 * math.pi / 11
        a.add(circ(60 + 9 * math.cos(an), 64 + 9 * math.sin(an), 1.8, '#c8b0c8', 'opacity="0.6"'))
    # cradle without its receiver; the receiver lies crooked beside it
    a.add(rect(34, 38, 8, 8, '#2a1424', 2)); a.add(rect(78, 38, 8, 8, '#2a1424', 2))
    a.add(path('M6 30 C4 20 14 16 22 22 L50 14 C58 8 68 14 64 22 L36 32 C30 38 10 40 6 30 Z', body))
    a.add(stroke('M16 36 C10 56 26 62 24 84', '#2a1424', 2))
    a.add(path('M8 24 C16 18 40 14 56 12', 'none', 'stroke="#e0b8d0" stroke-width="1.2" opacity="0.4"'))
    return a


def display_case_inside(a, ox, oy, s):
    """What stands behind the display case's glass: the medical box and a file of records."""
    out = []
    # top shelf: the screwdriver is a picture of its own (screwdriver), gone once taken
    # middle shelf: the medical box, pale with a sick green cross
    x, y = ox + 48 * s, oy + 214 * s
    out.append(rect(x, y, 90 * s, 54 * s, '#c8c0d4', 4 * s))
    out.append(rect(x, y, 90 * s, 12 * s, '#9a90ac', 4 * s))
    out.append(rect(x + 38 * s, y + 18 * s, 14 * s, 32 * s, GREEN))
    out.append(rect(x + 29 * s, y + 27 * s, 32 * s, 14 * s, GREEN))
    out.append(rect(x + 40 * s, y + 2 * s, 10 * s, 6 * s, '#3a3450', 1))
    # bottom shelf: a file of records, its papers sticking out
    x, y = ox + 40 * s, oy + 330 * s
    out.append(rect(x + 6 * s, y - 6 * s, 96 * s, 40 * s, '#e4dcec', 1, 'opacity="0.8"'))
    out.append(rect(x, y, 110 * s, 40 * s, '#5a4a3a', 2 * s))
    out.append(rect(x + 70 * s, y + 12 * s, 28 * s, 14 * s, '#e4dcec', 1, 'opacity="0.7"'))
    return ''.join(out)


# where the screwdriver lies in the display case's picture (before the glass): its box
SCREWDRIVER = (66, 170, 90, 9)


def screwdriver():
    """The screwdriver on the display case's top shelf, green-handled as it is in the case's close-up."""
    a = Art(90, 9, 'dsv')
    a.add(rect(0, 0, 44, 9, '#4e8a4a', 3))
    a.add(rect(0, 1, 44, 2, '#9ad08a', 1, 'opacity="0.5"'))
    a.add(rect(44, 3, 46, 3, '#b8b0c8'))
    return a


def robot():
    """A tin robot, tall as a child, with a screen for a face, another on its chest and a glass belly."""
    a = Art(170, 330, 'rb')
    tin = a.lin([(0, '#8a84a8'), (0.45, '#5a5278'), (1, '#2a2440')], 0, 0, 1, 0)
    dark = '#1a1628'
    a.add(ell(86, 322, 72, 8, '#000', 'opacity="0.5"'))
    # legs and feet
    for x in (48, 100):
        a.add(rect(x, 250, 24, 60, tin, 4))
        for y in (262, 278, 294):
            a.add(line(x + 2, y, x + 22, y, dark, 1.2, 'opacity="0.6"'))
        a.add(rect(x - 6, 304, 36, 16, '#3a3454', 5))
    # arms, one hanging, one raised a little as if about to wave
    a.add(path('M22 128 C8 150 6 190 12 214 L26 214 C24 190 28 158 36 140 Z', tin))
    a.add(circ(18, 220, 9, '#3a3454'))
    a.add(path('M148 128 C166 118 170 96 164 78 L152 80 C154 96 148 110 136 118 Z', tin))
    a.add(circ(158, 74, 9, '#3a3454'))
    # body
    a.add(rect(30, 116, 112, 142, tin, 10))
    a.add(rect(30, 116, 112, 6, '#c8c0e0', 3, 'opacity="0.4"'))
    # chest screen frame (the bottom screen sits at 52,132 68x46)
    a.add(rect(46, 126, 80, 58, '#0e0c18', 6))
    # glass belly where the Noss goes (60,194 52x48)
    a.add(rect(56, 190, 60, 56, '#0e0c18', 8))
    a.add(rect(60, 194, 52, 48, a.lin([(0, '#3a4a5a', 0.6), (1, '#141a24', 0.8)], 0, 0, 1, 1), 6))
    a.add(path('M64 198 L76 198 L66 232 L62 232 Z', '#fff', 'opacity="0.18"'))
    # card slot on the side
    a.add(rect(126, 200, 10, 34, '#0a0810', 2))
    a.add(rect(128, 204, 3, 26, '#6a6090', 1, 'opacity="0.6"'))
    # rivets
    for x, y in ((38, 124), (134, 124), (38, 250), (134, 250)):
        a.add(circ(x, y, 2.4, '#b0a8c8', 'opacity="0.7"'))
    # neck and head (the top screen sits at 50,40 72x44)
    a.add(rect(72, 100, 28, 18, '#3a3454', 2))
    a.add(rect(34, 26, 104, 76, tin, 12))
    a.add(rect(42, 34, 88, 58, '#0e0c18', 8))
    # ears and an antenna with a dead bulb
    a.add(rect(24, 48, 12, 28, '#3a3454', 3)); a.add(rect(136, 48, 12, 28, '#3a3454', 3))
    a.add(line(86, 26, 86, 8, '#3a3454', 3))
    a.add(circ(86, 7, 6, '#4a4060'))
    # key in its back
    a.add(rect(140, 150, 16, 6, '#3a3454', 2))
    a.add(path('M156 140 C170 136 170 170 156 166 Z', '#6a5a88'))
    # candle light on its left flank
    a.add(rect(30, 116, 112, 142, a.lin([(0, CANDLE, 0.22), (0.3, CANDLE, 0), (1, '#000', 0.25)], 0, 0, 1, 0), 10))
    a.add(rect(34, 26, 104, 76, a.lin([(0, CANDLE, 0.2), (0.3, CANDLE, 0), (1, '#000', 0.25)], 0, 0, 1, 0), 12))
    return a


ROBOT_TOP = (46, 38, 80, 50)     # the face screen inside the robot picture
ROBOT_BOTTOM = (50, 130, 72, 50)  # the chest screen
ROBOT_BELLY = (60, 194, 52, 48)


def robot_screen(kind, w, h, p):
    """One screen of the robot: dark glass, or lit to play, error or success."""
    a = Art(w, h, p)
    if kind == 'dark':
        a.add(rect(0, 0, w, h, a.lin([(0, '#2a3038'), (1, '#0c0e14')], 0, 0, 1, 1), 5))
        a.add(path(f'M4 4 L{w*0.5} 4 L4 {h*0.7} Z', '#fff', 'opacity="0.08"'))
        return a
    col = {'play': GREEN, 'error': CANDLE, 'success': '#bfe6a8'}[kind]
    a.add(rect(0, 0, w, h, a.rad([(0, col, 0.45), (1, col, 0.12)]), 5))
    a.add(rect(0, 0, w, h, '#0a0c10', 5, 'opacity="0.45"'))
    for y in range(3, int(h), 4):
        a.add(line(2, y, w - 2, y, '#000', 1, 'opacity="0.25"'))
    cx, cy = w / 2, h / 2
    if kind == 'play':
        d = f'M6 {cy}'
        for i in range(1, 25):
            x = 6 + (w - 12) * i / 24
            d += f' L{x:.1f} {cy - math.sin(i * math.pi / 4) * h * 0.28:.1f}'
        a.add(stroke(d, col, 2.4))
    elif kind == 'error':
        r = min(w, h) * 0.28
        a.add(stroke(f'M{cx-r} {cy-r} L{cx+r} {cy+r} M{cx+r} {cy-r} L{cx-r} {cy+r}', col, 3.4))
    else:
        r = min(w, h) * 0.28
        a.add(stroke(f'M{cx-r*1.1} {cy} L{cx-r*0.25} {cy+r*0.8} L{cx+r*1.2} {cy-r*0.8}', col, 3.4))
    a.glow(cx, cy, w * 0.6, h * 0.6, col, 0.25)
    return a


def robot_noss():
    a = Art(52, 48, 'rn')
    a.glow(26, 24, 26, 24, GREEN, 0.55)
    for w_, c, o in ((5, GREEN, 0.4), (1.6, '#f0ffe4', 0.9)):
        a.add(stroke('M8 40 C16 10 26 44 32 18 C36 6 42 20 46 8', c, w_, f'opacity="{o}"'))
    return a


TV_SCREEN = (26, 36, 170, 150)


def tv_picture(kind, p):
    """The television's programme as the room shows it, clipped to its rounded screen."""
    w, h = 170, 150
    a = Art(w, h, p)
    cl = a.clip(rect(0, 0, w, h, '#fff', 26))
    g_ = []
    if kind in ('default', 'seed', 'noseed', 'finish'):
        if kind != 'finish':
            g_.append(rect(0, 0, w, h, a.lin([(0, '#1e2a22'), (1, '#0a100c')])))
            # a little stage: boards, footlights, curtains drawn back
            g_.append(poly([(0, 150), (30, 100), (140, 100), (170, 150)], '#3a4a30'))
            for i in range(6):
                g_.append(line(30 + i * 22, 100, i * 34, 150, '#1e2a1a', 1))
            g_.append(path('M0 0 L40 0 C34 40 30 70 34 104 L0 120 Z', '#4a2a3e'))
            g_.append(path('M170 0 L130 0 C136 40 140 70 136 104 L170 120 Z', '#4a2a3e'))
            g_.append(rect(0, 0, w, 14, '#3a2032'))
            g_.append(ell(85, 100, 60, 16, a.rad([(0, GREEN, 0.35), (1, GREEN, 0)])))
        if kind == 'default':
            # the still programme: a dish on the boards, waiting for something
            g_.append(ell(85, 104, 22, 6, '#8aa080'))
            g_.append(ell(85, 102, 18, 4, '#2a3a28'))
        if kind == 'seed':
            g_.append(ell(85, 104, 22, 6, '#8aa080'))
            g_.append(ell(85, 72, 40, 40, a.rad([(0, '#e6f8c8', 0.7), (1, GREEN, 0)])))
            g_.append(path('M85 56 C96 64 96 82 85 90 C74 82 74 64 85 56 Z', a.lin([(0, '#f0ffe0'), (1, '#9acb80')])))
            g_.append(path('M85 60 C88 68 88 80 85 86', 'none', 'stroke="#6a8a58" stroke-width="1.2"'))
        if kind == 'noseed':
            g_.append(ell(85, 104, 22, 6, '#8aa080'))
            g_.append(ell(85, 102, 18, 4, '#2a3a28'))
            g_.append(circ(85, 74, 14, 'none', 'stroke="#9acb80" stroke-width="1" opacity="0.35" stroke-dasharray="3 3"'))
        if kind == 'finish':
            # the curtain falls: the programme is over
            g_.append(path('M0 0 L88 0 C80 50 84 100 90 150 L0 150 Z', a.lin([(0, '#5a2a48'), (1, '#2a1226')], 0, 0, 1, 0)))
            g_.append(path('M170 0 L84 0 C92 50 88 100 82 150 L170 150 Z', a.lin([(0, '#2a1226'), (1, '#5a2a48')], 0, 0, 1, 0)))
            for x in (20, 44, 66, 104, 126, 150):
                g_.append(line(x, 0, x + 4, 150, '#1a0a16', 1.2, 'opacity="0.5"'))
            g_.append(ell(85, 146, 70, 10, a.rad([(0, CANDLE, 0.35), (1, CANDLE, 0)])))
    elif kind == 'video1':
        g_.append(rect(0, 0, w, h, a.lin([(0, '#3a4a3e'), (1, '#141a16')])))
        g_.append(ell(85, 84, 70, 56, a.rad([(0, '#b8d8a8', 0.45), (1, '#b8d8a8', 0)])))
        # a dancer turning on one foot
        g_.append(circ(85, 44, 9, '#d8e8cc'))
        g_.append(path('M85 54 L80 84 L90 84 Z', '#d8e8cc'))
        g_.append(path('M60 84 C70 76 100 76 110 84 C100 90 70 90 60 84 Z', '#e8f4dc', 'opacity="0.9"'))
        g_.append(stroke('M82 60 C70 50 62 46 56 36 M88 60 C100 50 108 46 114 36', '#d8e8cc', 2.6))
        g_.append(stroke('M85 88 L85 120 M85 92 C92 100 98 104 104 100', '#d8e8cc', 2.4))
    elif kind == 'video2':
        g_.append(rect(0, 0, w, h, '#2a2e34'))
        import random
        rnd = random.Random(7)
        for _ in range(420):
            x, y = rnd.uniform(0, w), rnd.uniform(0, h)
            v = rnd.choice(('#d8dce4', '#8a90a0', '#4a5060', '#f4f6fa'))
            g_.append(rect(x, y, rnd.uniform(1, 4), 1.6, v, 0, f'opacity="{rnd.uniform(0.3, 0.9):.2f}"'))
        # something like an eye in the snow
        g_.append(ell(85, 75, 34, 16, '#e8ecf2', 'opacity="0.25"'))
        g_.append(circ(85, 75, 9, '#0c0e12', 'opacity="0.45"'))
    g_.append(rect(0, 0, w, h, a.rad([(0, '#fff', 0.06), (0.7, '#000', 0), (1, '#000', 0.55)], 0.4, 0.4, 0.75)))
    for y in range(2, h, 4):
        g_.append(line(0, y, w, y, '#000', 1, 'opacity="0.12"'))
    a.add(f'<g clip-path="{cl}">' + ''.join(g_) + '</g>')
    a.add(path('M14 14 C44 6 84 6 114 10 C74 16 44 26 20 44 Z', '#fff', 'opacity="0.08"'))
    return a


def photo1():
    """Photo 1, slipped under the briefcase's strap."""
    a = Art(80, 64, 'p1')
    a.add(f'<g transform="rotate(-12 40 32)">')
    a.add(rect(10, 10, 60, 44, '#000', 2, 'opacity="0.4"'))
    a.add(rect(8, 8, 60, 44, '#e4dcec', 2))
    a.add(rect(13, 13, 50, 30, a.lin([(0, '#6a5a7a'), (1, '#2a2238')]), 1))
    a.add(circ(30, 26, 6, '#b8a8c8', 'opacity="0.7"'))
    a.add(path('M22 43 C24 34 36 34 38 43 Z', '#b8a8c8', 'opacity="0.7"'))
    a.add(circ(48, 28, 5, '#b8a8c8', 'opacity="0.5"'))
    a.add(path('M41 43 C43 36 53 36 55 43 Z', '#b8a8c8', 'opacity="0.5"'))
    a.add('</g>')
    a.glow(40, 32, 40, 30, CANDLE, 0.12)
    return a


def painting_changed_markup(a):
    """What the nightmare did to the oil painting: the sun opens as an eye, the faces are gone, the snake glows."""
    out = [rect(30, 30, 240, 310, '#0c0818', 0, 'opacity="0.35"')]
    # the sun becomes an eye, looking down at the room
    out.append(path('M96 110 C124 76 176 76 204 110 C176 144 124 144 96 110 Z', '#e4dcec'))
    out.append(circ(150, 110, 24, a.rad([(0, '#d6ecc4'), (0.5, GREEN), (1, '#2c4a30')])))
    out.append(circ(152, 114, 10, '#06040c'))
    out.append(circ(144, 104, 3.5, '#fff', 'opacity="0.85"'))
    out.append(path('M96 110 C124 76 176 76 204 110', 'none', 'stroke="#1b1530" stroke-width="3"'))
    out.append(ell(150, 110, 70, 50, a.rad([(0, GREEN, 0.25), (1, GREEN, 0)])))
    # faces blotted out with ink
    for cx, cy, rx, ry in ((153.6, 157, 13, 15), (78, 231, 10, 11), (222, 234, 10, 11)):
        out.append(ell(cx, cy, rx, ry, '#06040c'))
    for ex in (149, 158):
        out.append(circ(ex, 156, 1.4, '#d6ecc4'))
    # the snake's coil lit from inside
    out.append(stroke('M126 324 C178 309 178 290 130 278 C112 269 178 253 178 241 C174 228 150 222 150 214', GREEN, 3.5, 'opacity="0.75"'))
    out.append(stroke('M126 324 C178 309 178 290 130 278 C112 269 178 253 178 241 C174 228 150 222 150 214', '#e6f8d0', 1.2, 'opacity="0.8"'))
    return ''.join(out)


# ---------------------------------------------------------------- right room

def window_night_markup(a):
    """Over the borrowed window: the garden outside under a green night; its lock is a picture of its own (window_lock)."""
    out = [rect(60, 40, 220, 440, a.lin([(0, '#0c140e', 0.55), (0.6, '#1e3422', 0.35), (1, '#3e5e3a', 0.3)]))]
    out.append(circ(210, 110, 26, '#d6ecc4', 'opacity="0.85"'))
    out.append(circ(210, 110, 60, a.rad([(0, '#d6ecc4', 0.45), (1, '#d6ecc4', 0)])))
    out.append(circ(200, 104, 5, '#b0cc98', 'opacity="0.6"'))
    return ''.join(out)


# where the lock sits on the window's picture: its box
WINDOW_LOCK = (154, 318, 32, 34)


def window_lock():
    """The lock on the sash that the piano's key opens; gone once the window is open."""
    a = Art(32, 34, 'wl')
    a.add(rect(0, 0, 32, 34, a.lin([(0, '#d8a860'), (1, '#6a4a22')]), 4))
    a.add(circ(16, 13, 4.5, '#1a0e08'))
    a.add(path('M14 15 L18 15 L19 26 L13 26 Z', '#1a0e08'))
    a.add(rect(0, 0, 32, 34, 'none', 4, f'stroke="{CANDLE}" stroke-width="1.2" opacity="0.6"'))
    return a


def puppet():
    """A wooden marionette sitting on the piano, legs hanging over the front; its strings run up into the dark."""
    a = Art(150, 330, 'pp')
    wood = a.lin([(0, '#b8a0b8'), (0.5, '#7a6488'), (1, '#3a2c4c')], 0, 0, 1, 0)
    joint = '#2a2038'
    # strings up to a cross of wood that hangs from nothing
    a.add(rect(40, 4, 70, 8, '#4a3a5a', 2), rect(71, 0, 8, 40, '#4a3a5a', 2))
    for x0, y0, x1, y1 in ((44, 10, 40, 176), (106, 10, 114, 168), (75, 36, 75, 90), (58, 8, 56, 214), (92, 8, 96, 214)):
        a.add(line(x0, y0, x1, y1, '#cfc4e0', 0.8, 'opacity="0.55"'))
    # legs over the front edge (the piano's lid is at y 214 of this box)
    a.add(rect(48, 212, 20, 12, joint, 4), rect(82, 212, 20, 12, joint, 4))
    a.add(rect(50, 222, 16, 52, wood, 6), rect(84, 222, 16, 52, wood, 6))
    a.add(circ(58, 276, 6, joint), circ(92, 276, 6, joint))
    a.add(rect(50, 280, 16, 36, wood, 6), rect(84, 280, 16, 36, wood, 6))
    a.add(ell(56, 320, 12, 7, '#3a2c4c'), ell(94, 320, 12, 7, '#3a2c4c'))
    # body and a faded little coat
    a.add(path('M46 140 C46 122 104 122 104 140 L100 214 L50 214 Z', a.lin([(0, '#6a3a5a'), (1, '#2e1428')], 0, 0, 1, 0)))
    for y in (152, 170, 188):
        a.add(circ(75, y, 2.6, '#d8a860', 'opacity="0.8"'))
    # arms: the left one hangs, the right one rests in the lap holding the chip
    a.add(path('M48 132 C34 146 32 160 38 178', 'none', f'stroke="{joint}" stroke-width="13" stroke-linecap="round"'))
    a.add(path('M48 132 C34 146 32 160 38 178', 'none', 'stroke="#9a84a8" stroke-width="9" stroke-linecap="round"'))
    a.add(path('M102 132 C118 150 110 170 92 184', 'none', f'stroke="{joint}" stroke-width="13" stroke-linecap="round"'))
    a.add(path('M102 132 C118 150 110 170 92 184', 'none', 'stroke="#9a84a8" stroke-width="9" stroke-linecap="round"'))
    a.add(circ(40, 182, 7, '#c8b4c8'), circ(88, 186, 7, '#c8b4c8'))
    # head: round, painted face, eyes two empty rings
    a.add(rect(68, 106, 14, 18, joint, 3))
    a.add(circ(75, 88, 26, a.rad([(0, '#e4d8e8'), (0.7, '#b8a4c0'), (1, '#6a5878')], 0.4, 0.35, 0.7)))
    a.add(path('M50 82 C52 58 98 58 100 82 C92 70 58 70 50 82 Z', '#3a2030'))
    for ex in (65, 85):
        a.add(circ(ex, 88, 5, 'none', 'stroke="#1b1530" stroke-width="1.8"'))
        a.add(circ(ex, 88, 1.4, GREEN))
    a.add(circ(60, 98, 4, '#c07090', 'opacity="0.45"'), circ(90, 98, 4, '#c07090', 'opacity="0.45"'))
    a.add(path('M68 104 C72 108 78 108 82 104', 'none', 'stroke="#5a2a40" stroke-width="1.6" stroke-linecap="round"'))
    a.add(line(75, 62, 75, 36, '#cfc4e0', 0.8, 'opacity="0.55"'))
    # candle light on its left side
    a.add(circ(75, 88, 26, a.lin([(0, CANDLE, 0.25), (0.4, CANDLE, 0), (1, '#000', 0.2)], 0, 0, 1, 0)))
    return a


def chip():
    """The little chip in the puppet's hand."""
    a = Art(36, 30, 'ch')
    a.glow(18, 15, 18, 15, GREEN, 0.4)
    a.add(rect(7, 7, 22, 16, '#1e2a22', 2))
    for x in range(9, 28, 4):
        a.add(line(x, 4, x, 7, '#c8b070', 1.2), line(x, 23, x, 26, '#c8b070', 1.2))
    a.add(rect(11, 11, 14, 8, GREEN, 1, 'opacity="0.75"'))
    a.add(rect(11, 11, 14, 2, '#e6f8d0', 1, 'opacity="0.6"'))
    return a


POT = (180, 250)


def flower_pot():
    """The pot on its stand, soil flat and untouched."""
    a = Art(*POT, 'fp')
    a.add(ell(90, 242, 70, 7, '#000', 'opacity="0.5"'))
    # iron stand
    for x0, x1 in ((52, 38), (128, 142)):
        a.add(stroke(f'M{x0} 176 C{x0} 200 {x1} 214 {x1} 240', '#2a2238', 5))
    a.add(rect(40, 170, 100, 8, '#2a2238', 3))
    # pot
    clay = a.lin([(0, '#8a6478'), (0.45, '#5a3450'), (1, '#2a1428')], 0, 0, 1, 0)
    a.add(path('M44 112 L136 112 L124 176 L56 176 Z', clay))
    a.add(rect(38, 100, 104, 18, a.lin([(0, '#9a7088'), (1, '#46203a')], 0, 0, 1, 0), 4))
    a.add(rect(38, 100, 104, 3, '#f0c0d4', 2, 'opacity="0.35"'))
    # soil
    a.add(ell(90, 104, 48, 7, '#1a1018'))
    a.add(ell(90, 103, 44, 5, '#2e1e24'))
    for x, y in ((70, 103), (96, 101), (112, 105), (82, 106)):
        a.add(circ(x, y, 1.4, '#4a3a3a'))
    a.add(path('M44 112 L136 112 L124 176 L56 176 Z', a.lin([(0, CANDLE, 0.0), (0.6, CANDLE, 0), (1, CANDLE, 0.25)], 0, 0, 1, 0)))
    return a


def pot_stage(kind):
    """One stage of what grows in the pot, drawn in the pot's own box."""
    a = Art(*POT, 'p' + kind[:3])
    if kind == 'dug':
        a.add(ell(90, 103, 40, 5, '#140a10'))
        a.add(path('M60 104 C64 92 80 88 88 96 C84 100 70 104 60 104 Z', '#3a2a2e'))
        a.add(path('M98 100 C104 90 118 90 122 102 Z', '#3a2a2e'))
        a.add(ell(90, 104, 14, 4, '#06040a'))
        for x, y in ((66, 96), (110, 95), (118, 99)):
            a.add(circ(x, y, 1.6, '#5a4a48'))
    if kind in ('stem', 'flower'):
        a.add(stroke('M90 104 C86 80 96 60 90 30', '#3e5e3a', 4))
        a.add(path('M89 70 C70 60 62 66 58 74 C70 78 82 76 89 70 Z', '#5e8a4e'))
        a.add(path('M91 56 C108 44 118 50 122 58 C110 62 98 62 91 56 Z', '#4e7a44'))
        a.add(path('M89 88 C76 84 70 90 68 96 C78 98 86 94 89 88 Z', '#4e7a44'))
    if kind == 'bud':
        a.add(stroke('M90 104 C88 92 92 84 90 74', '#4e7a44', 3))
        a.add(path('M90 90 C80 86 74 90 72 96 C80 98 86 96 90 90 Z', '#6a9a58'))
        a.add(path('M90 60 C98 66 98 78 90 80 C82 78 82 66 90 60 Z', a.lin([(0, '#d6ecc4'), (1, '#5e8a4e')])))
        a.glow(90, 70, 26, 26, GREEN, 0.35)
    if kind == 'flower':
        a.glow(90, 28, 64, 54, GREEN, 0.4)
        for i in range(7):
            an = i * 2 * math.pi / 7 - math.pi / 2
            px, py = 90 + 17 * math.cos(an), 28 + 14 * math.sin(an)
            a.add(f'<ellipse cx="{px:.1f}" cy="{py:.1f}" rx="15" ry="8" fill="#ece4f4" opacity="0.95" transform="rotate({math.degrees(an):.0f} {px:.1f} {py:.1f})"/>')
        for i in range(5):
            an = i * 2 * math.pi / 5
            px, py = 90 + 8 * math.cos(an), 28 + 7 * math.sin(an)
            a.add(f'<ellipse cx="{px:.1f}" cy="{py:.1f}" rx="8" ry="5" fill="#c8e4b4" transform="rotate({math.degrees(an):.0f} {px:.1f} {py:.1f})"/>')
        a.add(circ(90, 28, 5, GREEN), circ(90, 28, 2, '#f0ffe4'))
    return a
