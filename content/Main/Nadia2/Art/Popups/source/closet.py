# The closet (the music room's cloth cabinet seen again): a little door that the robot's card opens,
# a big door locked by pipes; the paper behind the little door; the water-pipe board.
import math
from common import *
from display import CODE_CLUE

LITTLE = (772, 112, 378, 294)     # the upper compartment's door
BIG = (764, 448, 392, 532)        # the two lower doors
PINK, PINK_D, IVORY, IVORY_D = '#d49a9a', '#9a6468', '#efe6d2', '#a89a80'


def closet_page():
    a = Art(1920, 1080, 'clp')
    page = borrow('Music/ClothCabinetPage', 'clb_', lum=0.8, gamma=1.15, accent=0.9)
    a.add(put(page, 0, 0))
    a.add(ell(300, 200, 900, 700, a.rad([(0, '#cfe8b8', 0.08), (1, '#cfe8b8', 0)])))
    return a


def little_closed():
    w, h = LITTLE[2], LITTLE[3]
    a = Art(w, h, 'cld')
    a.add(rect(0, 0, w, h, IVORY_D, 4))
    a.add(rect(8, 8, w - 16, h - 16, a.lin([(0, '#e0aaaa'), (0.6, PINK), (1, PINK_D)], 0, 0, 1, 1), 4))
    a.add(rect(24, 24, w - 48, h - 48, 'none', 4, 'stroke="#6a8a8c" stroke-width="3"'))
    # a card reader set into the door, its lamp dark: it wants a card it cannot see
    cx, cy = w / 2, h / 2
    a.add(rect(cx - 46, cy - 60, 92, 120, '#3a3040', 8))
    a.add(rect(cx - 30, cy - 40, 60, 8, '#0a0810', 3))
    a.add(circ(cx, cy + 10, 12, '#1a1418'))
    a.add(circ(cx, cy + 10, 8, '#4a2a22'))
    for k in range(3):
        a.add(line(cx - 24, cy + 34 + k * 7, cx + 24, cy + 34 + k * 7, '#1a1418', 2))
    a.add(rect(w - 36, cy - 18, 10, 36, a.lin([(0, '#e6cf94'), (1, '#8c6f3e')], 0, 0, 1, 0), 4))
    # painted blossoms, as on the waking cabinet
    for (x, y, r) in ((40, h - 48, 9), (60, h - 36, 7), (30, h - 30, 6)):
        for k in range(5):
            an = k * 2 * math.pi / 5
            a.add(circ(x + r * 0.7 * math.cos(an), y + r * 0.7 * math.sin(an), r * 0.55, '#f0d8d8'))
        a.add(circ(x, y, r * 0.3, '#c8a865'))
    return dreamed(a)


def little_open():
    # the compartment open: the door swung out to the left, the dark inside with a shelf lip
    w, h = LITTLE[2] + 82, LITTLE[3] + 8
    a = Art(w, h, 'clo')
    ox = 82
    a.add(rect(ox, 0, LITTLE[2], h - 4, IVORY_D, 4))
    a.add(rect(ox + 8, 8, LITTLE[2] - 16, h - 20, a.lin([(0, '#1a1218'), (1, '#2e2228')], 0, 0, 0, 1)))
    a.add(rect(ox + 8, 8, LITTLE[2] - 16, 30, '#000', 0, 'opacity="0.3"'))
    a.add(rect(ox + 8, h - 30, LITTLE[2] - 16, 18, a.lin([(0, '#5a4448'), (1, '#2a1e22')])))
    # the door, seen at a slant on its hinge
    a.add(path(f'M{ox} 0 L0 22 L0 {h - 22} L{ox} {h - 4} Z', a.lin([(0, PINK_D), (1, PINK)], 0, 0, 1, 0)))
    a.add(path(f'M{ox - 8} 12 L10 30 L10 {h - 30} L{ox - 8} {h - 14} Z', 'none', 'stroke="#6a8a8c" stroke-width="2"'))
    a.add(rect(24, h / 2 - 18, 8, 36, '#8c6f3e', 3))
    # the reader's lamp inside, lit now
    a.add(circ(ox + LITTLE[2] - 40, 34, 7, '#7fae6a'))
    a.add(circ(ox + LITTLE[2] - 40, 34, 18, a.rad([(0, '#7fae6a', 0.5), (1, '#7fae6a', 0)])))
    return dreamed(a)


def paper_folded():
    a = Art(190, 120, 'clf')
    a.add(ell(96, 112, 88, 8, '#000', 'opacity="0.45"'))
    a.add(path('M10 30 L150 8 L180 86 L40 112 Z', '#e8e0d0'))
    a.add(path('M90 20 L110 98', 'none', 'stroke="#b0a490" stroke-width="2"'))
    a.add(path('M10 30 L90 20 L110 98 L40 112 Z', '#000', 'opacity="0.06"'))
    for i in range(4):
        a.add(line(106 + i * 2, 30 + i * 14, 150 + i * 5, 24 + i * 14, '#6a5a6a', 1.6, 'opacity="0.6"'))
    a.add(circ(60, 64, 12, 'none', 'stroke="#6a5a6a" stroke-width="1.6" opacity="0.6"'))
    return dreamed(a)


def big_closed():
    w, h = BIG[2], BIG[3]
    a = Art(w, h, 'cbd')
    half = w / 2
    for x0 in (0, half):
        a.add(rect(x0, 0, half - 2, h, IVORY_D, 4))
        a.add(rect(x0 + 12, 12, half - 26, h - 24, a.lin([(0, '#e0aaaa'), (0.6, PINK), (1, PINK_D)], 0, 0, 1, 1), 4))
        a.add(rect(x0 + 22, 22, half - 46, h - 44, 'none', 4, 'stroke="#6a8a8c" stroke-width="3"'))
    # pipes run across both doors into one valve: the lock that the water-pipe board opens
    pipe = a.lin([(0, '#d6c48e'), (0.5, '#a89462'), (1, '#5a4a2a')])
    cy = h * 0.46
    for y in (cy - 70, cy + 70):
        a.add(rect(30, y - 9, w - 60, 18, pipe, 8))
    a.add(rect(half - 9, 60, 18, h - 120, a.lin([(0, '#d6c48e'), (0.5, '#a89462'), (1, '#5a4a2a')], 0, 0, 1, 0), 8))
    for (x, y) in ((30, cy - 70), (w - 30, cy - 70), (30, cy + 70), (w - 30, cy + 70), (half, 60), (half, h - 60)):
        a.add(circ(x, y, 14, '#8c6f3e'))
        a.add(circ(x, y, 6, '#3a2a18'))
    a.add(circ(half, cy, 64, '#3a2a18', 'opacity="0.5"'))
    a.add(circ(half, cy, 58, 'none', 'stroke="#c8a865" stroke-width="10"'))
    for k in range(4):
        an = k * math.pi / 4
        a.add(line(half - 56 * math.cos(an), cy - 56 * math.sin(an), half + 56 * math.cos(an), cy + 56 * math.sin(an), '#c8a865', 7))
    a.add(circ(half, cy, 16, '#e6cf94'))
    # a small gauge, its needle at nothing
    gx, gy = half + 100, cy + 150
    a.add(circ(gx, gy, 30, '#efe6d2'))
    a.add(circ(gx, gy, 30, 'none', 'stroke="#8c6f3e" stroke-width="5"'))
    a.add(line(gx, gy, gx - 18, gy + 14, '#3a2a18', 3))
    a.add(path(f'M{gx} {gy + 30} L{gx} {gy + 60} L{half + 9} {gy + 60}', 'none', 'stroke="#a89462" stroke-width="10"'))
    for x in (half - 30, half + 30):
        a.add(rect(x - 5, h * 0.46 - 230, 10, 40, a.lin([(0, '#e6cf94'), (1, '#8c6f3e')], 0, 0, 1, 0), 4))
    return dreamed(a)


def big_open():
    w, h = BIG[2] + 248, BIG[3] + 8
    a = Art(w, h, 'cbo')
    ox = 124
    a.add(rect(ox, 0, BIG[2], h - 8, IVORY_D, 4))
    a.add(rect(ox + 12, 12, BIG[2] - 24, h - 30, a.lin([(0, '#140e14'), (1, '#2a1e24')])))
    a.add(rect(ox + 12, 12, BIG[2] - 24, 40, '#000', 0, 'opacity="0.35"'))
    # one shelf inside, the diary lies on it (its own button)
    sy = h * 0.55
    a.add(rect(ox + 12, sy, BIG[2] - 24, 16, a.lin([(0, '#6a5458'), (1, '#2e2226')])))
    a.add(rect(ox + 12, sy + 16, BIG[2] - 24, 14, '#000', 0, 'opacity="0.3"'))
    # the empty pipes' ends at the back, dripping
    for y in (h * 0.3, h * 0.8):
        a.add(rect(ox + 40, y, BIG[2] - 80, 10, '#5a4a2a', 4, 'opacity="0.7"'))
    a.add(ell(ox + BIG[2] / 2, h - 24, 60, 6, '#7fae6a', 'opacity="0.35"'))
    # the two doors swung wide, seen at a slant
    for side in (0, 1):
        if side == 0:
            d = f'M{ox} 0 L0 30 L0 {h - 30} L{ox} {h - 8} Z'
        else:
            x1 = ox + BIG[2]
            d = f'M{x1} 0 L{w} 30 L{w} {h - 30} L{x1} {h - 8} Z'
        a.add(path(d, a.lin([(0, PINK_D), (1, PINK)], 0, 0, 1, 0) if side == 0 else a.lin([(0, PINK), (1, PINK_D)], 0, 0, 1, 0)))
    a.add(path(f'M{ox - 12} 20 L14 44 L14 {h - 44} L{ox - 12} {h - 24} Z', 'none', 'stroke="#6a8a8c" stroke-width="2"'))
    x1 = ox + BIG[2]
    a.add(path(f'M{x1 + 12} 20 L{w - 14} 44 L{w - 14} {h - 44} L{x1 + 12} {h - 24} Z', 'none', 'stroke="#6a8a8c" stroke-width="2"'))
    # the pipes on the doors' fronts, cut where the doors part
    for y in (h * 0.46 - 70, h * 0.46 + 70):
        a.add(path(f'M{ox - 20} {y - 6} L20 {y + 10}', 'none', 'stroke="#a89462" stroke-width="14"'))
        a.add(path(f'M{x1 + 20} {y - 6} L{w - 20} {y + 10}', 'none', 'stroke="#a89462" stroke-width="14"'))
    return dreamed(a)


def diary():
    # the mother's diary: dark leather, two round clasps, a ribbon
    a = Art(220, 90, 'cdy')
    a.add(ell(110, 84, 104, 6, '#000', 'opacity="0.5"'))
    a.add(rect(10, 30, 200, 54, '#e8e0d0', 4))
    for y in (40, 50, 60, 70):
        a.add(line(14, y, 206, y, '#b0a490', 1))
    a.add(rect(6, 18, 208, 18, a.lin([(0, '#8a4a4a'), (1, '#4a2424')]), 5))
    a.add(rect(6, 18, 208, 4, '#b07070', 3, 'opacity="0.6"'))
    for x in (70, 150):
        a.add(circ(x, 27, 10, '#c8a865'))
        a.add(circ(x, 27, 5, '#3a2a18'))
    a.add(path('M190 36 L196 36 L198 84 L193 78 L188 84 Z', '#7a2a3a'))
    a.add(rect(6, 34, 208, 50, '#4a2424', 4, 'opacity="0.0"'))
    return dreamed(a)


def closet():
    bg = save('Closet', 'ClosetPage', closet_page())
    lc = save('Closet', 'LittleDoorClosed', little_closed())
    lo = save('Closet', 'LittleDoorOpen', little_open())
    pf = save('Closet', 'ClosetPaper', paper_folded())
    bc = save('Closet', 'BigDoorClosed', big_closed())
    bo = save('Closet', 'BigDoorOpen', big_open())
    dy = save('Closet', 'Diary', diary())
    lx, ly, lw, lh = LITTLE
    bx, by, bw, bh = BIG
    kids = [
        btn('m_littleDoorBtn', lc, list(LITTLE)),
        img('m_littleDoor', lo, [lx - 82, ly, lw + 82, lh + 8], active=False),
        btn('m_cabinetPaper', pf, [lx + 100, ly + lh - 150, 190, 120], active=False),
        btn('m_bigDoorBtn', bc, list(BIG)),
        img('m_bigDoorOpen', bo, [bx - 124, by, bw + 248, bh + 8], active=False),
        btn('m_cabinetBook', dy, [bx + 86, by + (bh + 8) * 0.55 - 84, 220, 90], active=False),
    ]
    save_template('Main/Nadia2/Panorama/Room3/Closet', popup_root('Closet', bg, kids))


# ---------- the paper from the little door (a view): the keypad, six keys circled in order ----------

def closet_paper_page():
    a = Art(1920, 1080, 'cpp')
    a.add(rect(0, 0, 1920, 1080, a.lin([(0, '#2e2440'), (1, '#100c18')], 0, 0, 1, 1)))
    a.add(f'<g transform="rotate(-2 960 540)">')
    a.add(rect(590, 90, 760, 920, '#000', 6, f'opacity="0.5" filter="{a.blur(20)}"'))
    a.add(path('M570 70 L1340 64 L1352 1000 L580 1012 Z', a.lin([(0, '#ece4d2'), (0.7, '#d8ccb2'), (1, '#b0a084')], 0, 0, 1, 1)))
    a.add(line(960, 66, 966, 1006, '#b0a084', 2, 'opacity="0.7"'))
    a.add(line(574, 540, 1348, 534, '#b0a084', 2, 'opacity="0.7"'))
    pencil = '#4a4050'
    # the keypad drawn by hand: twelve keys in four rows
    keys = '123456789*0#'
    pos = {}
    for i, ch in enumerate(keys):
        r, c = divmod(i, 3)
        x, y = 700 + c * 190, 240 + r * 170
        pos[ch] = (x + 70, y + 55)
        a.add(rect(x, y, 140, 110, 'none', 14, f'stroke="{pencil}" stroke-width="3" opacity="0.8"'))
        a.add(write(ch, x + 52, y + 26, 56, pencil, 5))
    a.add(rect(700, 120, 520, 90, 'none', 10, f'stroke="{pencil}" stroke-width="3" opacity="0.8"'))
    for k in range(6):
        a.add(line(730 + k * 80, 185, 780 + k * 80, 185, pencil, 3, 'opacity="0.7"'))
    # the six keys circled in red pencil, each with its turn written beside it
    red = '#9a3a4a'
    for n, ch in enumerate(CODE_CLUE):
        x, y = pos[ch]
        a.add(ell(x, y, 84, 68, 'none', f'stroke="{red}" stroke-width="4" opacity="0.85" transform="rotate({(n * 23) % 30 - 15} {x} {y})"'))
        a.add(circ(x + 62, y - 56, 22, '#ece4d2'))
        a.add(write(str(n + 1), x + 55, y - 70, 28, red, 3.6))
    # a child's small drawing of the medical box in the corner
    a.add(rect(640, 900, 120, 76, 'none', 6, f'stroke="{pencil}" stroke-width="3"'))
    a.add(path('M690 916 L710 916 L710 930 L724 930 L724 946 L710 946 L710 960 L690 960 L690 946 L676 946 L676 930 L690 930 Z', 'none', f'stroke="{GREEN_D}" stroke-width="3"'))
    a.add('</g>')
    frame_vignette(a)
    return a


def closet_paper():
    bg = save('ClosetPaper', 'ClosetPaperPage', closet_paper_page())
    save_template('Main/Nadia2/ItemDetail/Room3/ClosetPaper', popup_root('ClosetPaper', bg, []))
