# The pictures of Nadia's room puzzles (oil painting, TV knobs, photo trees, peephole, fireplace).
# Drawn in the living room's hand and colours so the pieces match the room; run from anywhere:
#   python3 build.py
import math, os, sys
sys.dont_write_bytecode = True
HERE = os.path.dirname(os.path.abspath(__file__))
sys.path.insert(0, os.path.normpath(os.path.join(HERE, '../../../../../../../tools')))  # the shared drawing helpers
from artlib.svg import *  # noqa: E402,F403
from artlib.hand import *  # noqa: E402,F403
from artlib.waking import *  # noqa: E402,F403

OUT = os.path.join(HERE, '..')

def mk(folder, name, art):
    os.makedirs(os.path.join(OUT, folder), exist_ok=True)
    with open(os.path.join(OUT, folder, name + '.svg'), 'w') as f:
        f.write(art.svg())

# ---------- oil painting: the wheel of six studs and its ring of lamps ----------
WHEEL_R_BTN, WHEEL_R_LIGHT = 80, 128

def oil_wheel(p='ow'):
    # painted into the picture under the grime: a wheel like the one on the father's card
    a = Art(300, 300, p)
    c = 150
    a.add(circ(c, c + 4, 146, '#000', f'opacity="0.35" filter="{a.blur(6)}"'))
    a.add(circ(c, c, 146, a.rad([(0, '#355e62'), (0.75, TEAL_D), (1, TEAL_DD)], 0.45, 0.4, 0.6)))
    a.add(circ(c, c, 143, 'none', f'stroke="{GOLD_D}" stroke-width="3"'))
    a.add(circ(c, c, 104, 'none', f'stroke="{GOLD}" stroke-width="2.5" opacity="0.85"'))
    for k in range(6):
        an = math.radians(-90 + 60 * k)
        a.add(line(c + 14 * math.cos(an), c + 14 * math.sin(an), c + 100 * math.cos(an), c + 100 * math.sin(an), GOLD, 2.4, 'opacity="0.8" stroke-linecap="round"'))
        # the dark socket each stud sits in
        x, y = c + WHEEL_R_BTN * math.cos(an), c + WHEEL_R_BTN * math.sin(an)
        a.add(circ(x, y, 27, '#10201f'))
        a.add(circ(x, y, 27, 'none', f'stroke="{GOLD_D}" stroke-width="1.5"'))
    for k in range(6):
        an = math.radians(-60 + 60 * k)
        x, y = c + WHEEL_R_LIGHT * math.cos(an), c + WHEEL_R_LIGHT * math.sin(an)
        a.add(circ(x, y, 11, '#1a1410'))
        a.add(circ(x, y, 11, 'none', f'stroke="{GOLD}" stroke-width="1.6"'))
        a.add(circ(x - 3, y - 3, 3, '#ffffff', 'opacity="0.15"'))
    a.add(circ(c, c, 16, a.rad([(0, GOLD_L), (1, GOLD_D)], 0.4, 0.35, 0.7)))
    a.add(circ(c, c, 146, a.rad([(0, '#fff0d8', 0.12), (0.6, '#fff0d8', 0), (1, '#000', 0.2)], 0.35, 0.3, 0.8)))
    return a

def oil_stud(p='os'):
    a = Art(54, 54, p)
    a.add(circ(27, 30, 24, '#000', f'opacity="0.45" filter="{a.blur(2.5)}"'))
    a.add(circ(27, 27, 23, a.rad([(0, '#f4e2b0'), (0.55, GOLD), (1, GOLD_D)], 0.38, 0.32, 0.7)))
    a.add(circ(27, 27, 16, 'none', f'stroke="{GOLD_D}" stroke-width="1.4" opacity="0.7"'))
    a.add(ell(21, 19, 7, 4, '#fffbe8', 'opacity="0.55"'))
    return a

def oil_lamp(p='ol'):
    a = Art(48, 48, p)
    a.add(circ(24, 24, 24, a.rad([(0, '#fff6d8', 0.95), (0.35, '#f6d98a', 0.85), (0.6, '#f2b85a', 0.35), (1, '#f2b85a', 0)])))
    a.add(circ(24, 24, 7, '#fffdf2'))
    return a

mk('OilPaintingSwitch', 'OilWheel', oil_wheel())
mk('OilPaintingSwitch', 'OilStud', oil_stud())
mk('OilPaintingSwitch', 'OilLamp', oil_lamp())

# ---------- TV: a knob face whose digits run against the turn ----------
def tv_knob_face(p='tf'):
    # a press turns the knob 36 degrees clockwise and the next digit comes under the mark above it,
    # so the digits are painted anticlockwise from 0 at the top
    a = Art(100, 100, p)
    a.add(circ(50, 52, 48, '#000', f'opacity="0.35" filter="{a.blur(2)}"'))
    a.add(circ(50, 50, 48, a.rad([(0, '#ecd6a0'), (0.7, GOLD), (1, GOLD_D)], 0.35, 0.3, 0.75)))
    for k in range(40):
        an = math.radians(k * 9)
        a.add(line(50 + 45 * math.cos(an), 50 + 45 * math.sin(an), 50 + 48 * math.cos(an), 50 + 48 * math.sin(an), GOLD_D, 1.2))
    a.add(circ(50, 50, 31, a.rad([(0, '#5a4030'), (1, '#2a1c16')], 0.4, 0.35, 0.7)))
    for k in range(10):
        an = -math.pi / 2 - k * 2 * math.pi / 10
        tx, ty = 50 + 38.5 * math.cos(an), 50 + 38.5 * math.sin(an)
        g = write(str(k), 0, 0, 11, '#2e1e0c', 1.7)
        a.add(f'<g transform="translate({tx:.1f} {ty:.1f}) rotate({math.degrees(an) + 90:.0f}) translate(-4.4 -5.5)">{g}</g>')
    # the grip bar, lit from the upper left
    a.add(rect(44, 20, 12, 60, a.lin([(0, '#f0e4c4'), (1, '#8a7a60')], 0, 0, 1, 0), 5))
    a.add(rect(44, 20, 12, 60, 'none', 5, f'stroke="{GOLD_D}" stroke-width="1"'))
    a.add(circ(50, 50, 48, a.rad([(0, '#fff', 0.18), (0.5, '#fff', 0), (1, '#000', 0.15)], 0.3, 0.25, 0.8)))
    return a

def tv_lamp(p='tv'):
    # the channel lamp: a warm glow over the doodled button
    a = Art(120, 56, p)
    a.add(rect(0, 0, 120, 56, a.rad([(0, '#fff4d0', 0.85), (0.55, '#f3d890', 0.55), (1, '#f3d890', 0)]), 12))
    a.add(rect(8, 6, 104, 44, 'none', 8, 'stroke="#fff2c0" stroke-width="2" opacity="0.8"'))
    return a

mk('TVSwitch', 'TVKnobFace', tv_knob_face())
mk('TVSwitch', 'TVChannelLamp', tv_lamp())

# ---------- photo: the shadow a tree casts on the ridge ----------
def tree_shadow(p='ts'):
    a = Art(220, 60, p)
    a.add(ell(110, 30, 80, 12, '#2a2018', f'opacity="0.55" filter="{a.blur(5)}"'))
    return a

def place_glow(p='pg'):
    # the free place under a dragged tree
    a = Art(220, 60, p)
    a.add(ell(110, 30, 70, 14, a.rad([(0, '#fff4d8', 0.8), (1, '#fff4d8', 0)])))
    return a

mk('PhotoTreeSwitch', 'TreeShadow', tree_shadow())
mk('PhotoTreeSwitch', 'PlaceGlow', place_glow())

# ---------- peephole: which way the ring turns, and how far it has come ----------
def turn_arrow(p='ta'):
    # an anticlockwise arc over the left half of the ring, its head at the bottom
    a = Art(340, 340, p)
    c, r = 170, 162
    a0, a1 = math.radians(-120), math.radians(-240)
    x0, y0 = c + r * math.cos(a0), c + r * math.sin(a0)
    x1, y1 = c + r * math.cos(a1), c + r * math.sin(a1)
    a.add(path(f'M{x0:.1f} {y0:.1f} A{r} {r} 0 0 0 {x1:.1f} {y1:.1f}', 'none', f'stroke="{IVORY}" stroke-width="5" stroke-linecap="round" opacity="0.75"'))
    # head pointing along the turn (anticlockwise on screen, down at the left-bottom)
    tx, ty = -math.sin(a1), math.cos(a1)
    tx, ty = -tx, -ty
    nx, ny = math.cos(a1), math.sin(a1)
    hx, hy = x1 + tx * 16, y1 + ty * 16
    a.add(poly([(hx, hy), (x1 + nx * 11, y1 + ny * 11), (x1 - nx * 11, y1 - ny * 11)], IVORY, 'opacity="0.8"'))
    return a

def thread_spark(p='tsp'):
    a = Art(24, 24, p)
    a.add(circ(12, 12, 12, a.rad([(0, '#fffbe8', 1), (0.35, '#ffd870', 0.9), (1, '#f2b85a', 0)])))
    a.add(circ(12, 12, 3.5, '#ffffff'))
    return a

mk('PeepHoleSwitch', 'TurnArrow', turn_arrow())
mk('PeepHoleSwitch', 'ThreadSpark', thread_spark())

# ---------- fireplace: the order engraved on the box's brass band ----------
def engraving(p='fe'):
    # moon, flame, leaf from left to right: the order the box opens on
    a = Art(250, 20, p)
    a.add(rect(0, 2, 250, 16, a.lin([(0, '#6e5430'), (1, '#4a3620')]), 3))
    glyphs = [
        'M24 8 C14 9 9 16 9 21 C9 29 16 34 24 33 C18 30 15 26 15 21 C15 15 18 11 24 8 Z',
        'M20 6 C24 13 31 17 29 26 C28 31 24 34 20 34 C15 34 11 30 11 25 C11 19 16 17 17 11 C19 15 20 17 22 18 C22 14 21 10 20 6 Z',
        'M9 31 C9 18 18 9 32 8 C32 22 23 31 9 31 Z',
    ]
    for k, d in enumerate(glyphs):
        cx = 38.4 + k * 86.4
        a.add(f'<g transform="translate({cx - 7.2:.1f} 2.8) scale(0.36)"><path d="{d}" fill="{GOLD_L}" opacity="0.85"/></g>')
        a.add(f'<g transform="translate({cx - 7.2:.1f} 3.6) scale(0.36)"><path d="{d}" fill="#000" opacity="0.25"/></g>')
    return a

def socket_glow(p='sg'):
    a = Art(58, 58, p)
    a.add(rect(0, 0, 58, 58, a.rad([(0, '#ffe6a0', 0.0), (0.7, '#ffd880', 0.35), (1, '#ffd880', 0)]), 8))
    return a

mk('FirePlaceSwitch', 'SymbolOrder', engraving())
mk('FirePlaceSwitch', 'SocketGlow', socket_glow())
