# The tin robot of the living room, close: two screens, the glass belly the Noss goes into, the card slot.
import math
from common import *

RS = 3.0
RX, RY = 960 - 86 * RS, 40
TOP = (46, 38, 80, 50)      # face screen, in robot units
BOTTOM = (50, 130, 72, 50)  # chest screen
BELLY = (60, 194, 52, 48)   # the glass belly
SLOT = (124, 192, 22, 50)   # the card slot's plate on its flank


def rf(box):
    x, y, w, h = box
    return [RX + x * RS, RY + y * RS, w * RS, h * RS]


def robot_body():
    a = Art(170, 330, 'rob')
    tin = a.lin([(0, '#8a84a8'), (0.45, '#5a5278'), (1, '#2a2440')], 0, 0, 1, 0)
    dark = '#1a1628'
    a.add(ell(86, 322, 72, 8, '#000', 'opacity="0.5"'))
    for x in (48, 100):
        a.add(rect(x, 250, 24, 60, tin, 4))
        for y in (262, 278, 294):
            a.add(line(x + 2, y, x + 22, y, dark, 1.2, 'opacity="0.6"'))
        a.add(rect(x - 6, 304, 36, 16, '#3a3454', 5))
    a.add(path('M22 128 C8 150 6 190 12 214 L26 214 C24 190 28 158 36 140 Z', tin))
    a.add(circ(18, 220, 9, '#3a3454'))
    a.add(path('M148 128 C166 118 170 96 164 78 L152 80 C154 96 148 110 136 118 Z', tin))
    a.add(circ(158, 74, 9, '#3a3454'))
    a.add(rect(30, 116, 112, 142, tin, 10))
    a.add(rect(30, 116, 112, 6, '#c8c0e0', 3, 'opacity="0.4"'))
    # seams and a painted number, worn
    a.add(line(30, 186, 142, 186, dark, 0.8, 'opacity="0.5"'))
    a.add(rect(46, 126, 80, 58, '#0e0c18', 6))
    a.add(rect(56, 190, 60, 56, '#0e0c18', 8))
    a.add(rect(60, 194, 52, 48, '#0c1014', 6))
    for x, y in ((38, 124), (134, 124), (38, 250), (134, 250)):
        a.add(circ(x, y, 2.4, '#b0a8c8', 'opacity="0.7"'))
    a.add(rect(72, 100, 28, 18, '#3a3454', 2))
    for y in (104, 110):
        a.add(line(74, y, 98, y, dark, 1, 'opacity="0.6"'))
    a.add(rect(34, 26, 104, 76, tin, 12))
    a.add(rect(42, 34, 88, 58, '#0e0c18', 8))
    a.add(rect(24, 48, 12, 28, '#3a3454', 3))
    a.add(rect(136, 48, 12, 28, '#3a3454', 3))
    for y in (54, 62, 70):
        a.add(line(26, y, 34, y, dark, 1))
        a.add(line(138, y, 146, y, dark, 1))
    a.add(line(86, 26, 86, 8, '#3a3454', 3))
    a.add(circ(86, 7, 6, '#4a4060'))
    a.add(circ(84, 5, 2, '#8a84a8', 'opacity="0.6"'))
    a.add(rect(140, 150, 16, 6, '#3a3454', 2))
    a.add(path('M156 140 C170 136 170 170 156 166 Z', '#6a5a88'))
    # the card slot's plate, an ID card pushed into it (covered while the slot is empty)
    x, y, w, h = SLOT
    a.add(rect(x, y, w, h, '#3a3454', 3))
    a.add(rect(x + 8, y + 6, 6, h - 12, '#0a0810', 2))
    a.add(path(f'M{x + 9} {y + 10} L{x + 24} {y + 8} L{x + 26} {y + h - 10} L{x + 9} {y + h - 12} Z', '#e4dcec'))
    a.add(rect(x + 16, y + 12, 7, 9, '#8a80a0', 1))
    a.add(line(x + 16, y + 26, x + 24, y + 26, '#5a4a6a', 1.2))
    a.add(line(x + 16, y + 31, x + 23, y + 31, '#5a4a6a', 1.2))
    # candle light on its left flank
    a.add(rect(30, 116, 112, 142, a.lin([(0, CANDLE, 0.22), (0.3, CANDLE, 0), (1, '#000', 0.25)], 0, 0, 1, 0), 10))
    a.add(rect(34, 26, 104, 76, a.lin([(0, CANDLE, 0.2), (0.3, CANDLE, 0), (1, '#000', 0.25)], 0, 0, 1, 0), 12))
    # scratches on the tin
    for (x0, y0, x1, y1) in ((40, 200, 52, 196), (120, 230, 132, 238), (50, 40, 58, 36)):
        a.add(line(x0, y0, x1, y1, '#c8c0e0', 0.6, 'opacity="0.5"'))
    return a


def slot_empty():
    a = Art(SLOT[2], SLOT[3], 'rse')
    w, h = SLOT[2], SLOT[3]
    a.add(rect(0, 0, w, h, a.lin([(0, '#4a4464'), (1, '#2e2a44')], 0, 0, 1, 0), 3))
    a.add(rect(8, 6, 6, h - 12, '#0a0810', 2))
    a.add(rect(9, 8, 2, h - 16, '#6a6090', 1, 'opacity="0.6"'))
    a.add(circ(4, 4, 1.2, '#b0a8c8'))
    a.add(circ(4, h - 4, 1.2, '#b0a8c8'))
    # a small lamp that waits for a card
    a.add(circ(18, h - 6, 2.2, CANDLE_D))
    return a


def belly_glass():
    a = Art(BELLY[2], BELLY[3], 'rbg')
    w, h = BELLY[2], BELLY[3]
    a.add(rect(0, 0, w, h, a.lin([(0, '#3a4a5a', 0.75), (1, '#141a24', 0.9)], 0, 0, 1, 1), 6))
    a.add(path('M4 4 L16 4 L6 38 L2 38 Z', '#fff', 'opacity="0.18"'))
    a.add(rect(0, 0, w, h, 'none', 6, 'stroke="#8a84a8" stroke-width="1.2" opacity="0.7"'))
    # the funnel at its top where the bottle is poured
    a.add(path(f'M{w / 2 - 8} 0 L{w / 2 + 8} 0 L{w / 2 + 3} 7 L{w / 2 - 3} 7 Z', '#6a6090'))
    return a


def belly_noss():
    a = Art(BELLY[2], BELLY[3], 'rbn')
    w, h = BELLY[2], BELLY[3]
    a.add(ell(26, 30, 24, 20, a.rad([(0, GREEN, 0.6), (0.5, GREEN, 0.25), (1, GREEN, 0)])))
    for sw, c, o in ((5, GREEN, 0.4), (1.6, '#f0ffe4', 0.9)):
        a.add(path('M8 40 C16 10 26 44 32 18 C36 6 42 20 46 8', 'none', f'stroke="{c}" stroke-width="{sw}" stroke-linecap="round" opacity="{o}"'))
    a.add(rect(3, 32, w - 6, h - 35, GREEN, 4, 'opacity="0.35"'))
    return a


def screen(kind, w, h, p):
    """One screen of the robot lit: play (a wave), error (a cross), success (a tick)."""
    a = Art(w, h, p)
    col = {'play': GREEN, 'error': CANDLE, 'success': '#bfe6a8'}[kind]
    a.add(rect(0, 0, w, h, a.rad([(0, col, 0.45), (1, col, 0.12)]), 5))
    a.add(rect(0, 0, w, h, '#0a0c10', 5, 'opacity="0.45"'))
    for y in range(3, int(h), 4):
        a.add(line(2, y, w - 2, y, '#000', 1, 'opacity="0.25"'))
    cx, cy = w / 2, h / 2
    st = 'stroke-linecap="round" stroke-linejoin="round"'
    if kind == 'play':
        d = f'M6 {cy}'
        for i in range(1, 25):
            x = 6 + (w - 12) * i / 24
            d += f' L{x:.1f} {cy - math.sin(i * math.pi / 4) * h * 0.28:.1f}'
        a.add(path(d, 'none', f'stroke="{col}" stroke-width="2.4" {st}'))
    elif kind == 'error':
        r = min(w, h) * 0.28
        a.add(path(f'M{cx-r} {cy-r} L{cx+r} {cy+r} M{cx+r} {cy-r} L{cx-r} {cy+r}', 'none', f'stroke="{col}" stroke-width="3.4" {st}'))
    else:
        r = min(w, h) * 0.28
        a.add(path(f'M{cx-r*1.1} {cy} L{cx-r*0.25} {cy+r*0.8} L{cx+r*1.2} {cy-r*0.8}', 'none', f'stroke="{col}" stroke-width="3.4" {st}'))
    a.add(ell(cx, cy, w * 0.6, h * 0.6, a.rad([(0, col, 0.25), (1, col, 0)])))
    return a


def screen_dark(w, h, p):
    a = Art(w, h, p)
    a.add(rect(0, 0, w, h, a.lin([(0, '#2a3038'), (1, '#0c0e14')], 0, 0, 1, 1), 5))
    a.add(path(f'M4 4 L{w*0.5} 4 L4 {h*0.7} Z', '#fff', 'opacity="0.08"'))
    return a


def robot_page():
    a = Art(1920, 1080, 'rpg')
    wall(a, 0, 860)
    a.add(rect(0, 840, 1920, 30, a.lin([(0, '#3a2e4a'), (1, '#241a30')])))
    floor(a, 870)
    a.add(ell(960, 700, 800, 500, a.rad([(0, CANDLE, 0.1), (1, CANDLE, 0)])))
    body = robot_body()
    # the dark screens belong to the robot's own picture
    tx, ty, tw, th = TOP
    bx, by, bw, bh = BOTTOM
    td, bd = screen_dark(tw, th, 'rtd'), screen_dark(bw, bh, 'rbd')
    body.add(body.place(td, tx, ty))
    body.add(body.place(bd, bx, by))
    shadow_ell(a, 960, RY + 322 * RS, 72 * RS, 9 * RS, 0.6, 18)
    place(a, body, RX, RY, RS)
    frame_vignette(a)
    return a


def robot():
    bg = save('Robot', 'RobotPage', robot_page())
    glass = save('Robot', 'BellyGlass', belly_glass())
    noss = save('Robot', 'BellyNoss', belly_noss())
    slot = save('Robot', 'CardSlotEmpty', slot_empty())
    pics = {}
    for part, box in (('Top', TOP), ('Bottom', BOTTOM)):
        for kind in ('play', 'error', 'success'):
            pics[part, kind] = save('Robot', f'Screen{part}{kind.title()}', screen(kind, box[2], box[3], f'rs{part[0]}{kind[0]}'))
    kids = [
        btn('m_setNossBtn', glass, rf(BELLY)),
        img('m_robotNoss', noss, rf(BELLY), active=False),
        btn('m_robotIDCardBtn', slot, rf(SLOT)),
        btn('m_topScreenLightPlay', pics['Top', 'play'], rf(TOP), active=False),
        btn('m_bottomScreenLightPlay', pics['Bottom', 'play'], rf(BOTTOM), active=False),
        img('m_topScreenLight', pics['Top', 'error'], rf(TOP), active=False),
        img('m_bottomScreenLight', pics['Bottom', 'error'], rf(BOTTOM), active=False),
        img('m_topScreenLightSuccess', pics['Top', 'success'], rf(TOP), active=False),
        img('m_bottomScreenLightSuccess', pics['Bottom', 'success'], rf(BOTTOM), active=False),
    ]
    save_template('Main/Nadia2/ItemDetail/Room2/Robot', popup_root('Robot', bg, kids))
