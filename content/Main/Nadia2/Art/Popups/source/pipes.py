# The water-pipe board behind the closet's big door: pieces turned a quarter at a click until the Noss
# runs from the inlet on the left to the lock on the right.
import math
from common import *

ROWS, COLS, CELL = 5, 6, 140
BOARD = (400, 190)     # PipeBoard's top-left on the page; the cells start one cell to the right of it
WHEEL_DX = 75          # the lock wheel close to the outlet, so the backpack strip on the right does not cover it
START_ROW, END_ROW = 2, 2

# The kind of every cell. A straight runs north-south when unturned, a corner joins north and east;
# each quarter turn is clockwise. The solution path is in SOLUTION (the state each path cell needs).
KIND = [
    'CSCCSC',
    'SCSCCS',
    'CSSSSC',
    'CSCCSS',
    'CSCSCC',
]
# (row, col): state that joins the path, for the names file and the tests that want a known answer
SOLUTION = {
    (2, 0): 3, (1, 0): 0, (0, 0): 1, (0, 1): 1, (0, 2): 2, (1, 2): 0, (2, 2): 0, (3, 2): 0,
    (3, 3): 3, (2, 3): 0, (1, 3): 1, (1, 4): 2, (2, 4): 0, (3, 4): 0, (4, 4): 0, (4, 5): 3,
    (3, 5): 0, (2, 5): 1,
}

PIPE_D = '#1a1424'
PIPE = '#a89462'
PIPE_L = '#e6d6a0'


def plate(a):
    # a dark steel tile, the same under every quarter turn
    a.add(rect(4, 4, 132, 132, '#0a0810', 14))
    a.add(rect(6, 6, 128, 128, a.rad([(0, '#4a4262'), (0.7, '#302a44'), (1, '#1e1a2c')]), 12))
    a.add(rect(14, 14, 112, 112, 'none', 8, 'stroke="#5a5276" stroke-width="2" opacity="0.6"'))
    for (x, y) in ((20, 20), (120, 20), (20, 120), (120, 120)):
        a.add(circ(x, y, 4.5, '#8a84a8'))
        a.add(circ(x, y, 2, '#2a2438'))


def flange(a, side):
    # the collar where a pipe meets the tile's edge
    if side == 'N':
        a.add(rect(40, 6, 60, 14, PIPE_D, 3)); a.add(rect(43, 8, 54, 10, PIPE, 2))
    elif side == 'S':
        a.add(rect(40, 120, 60, 14, PIPE_D, 3)); a.add(rect(43, 122, 54, 10, PIPE, 2))
    elif side == 'E':
        a.add(rect(120, 40, 14, 60, PIPE_D, 3)); a.add(rect(122, 43, 10, 54, PIPE, 2))
    else:
        a.add(rect(6, 40, 14, 60, PIPE_D, 3)); a.add(rect(8, 43, 10, 54, PIPE, 2))


def pipe_path(a, d):
    a.add(path(d, 'none', f'stroke="{PIPE_D}" stroke-width="50" stroke-linecap="butt"'))
    a.add(path(d, 'none', f'stroke="{PIPE}" stroke-width="40" stroke-linecap="butt"'))
    a.add(path(d, 'none', f'stroke="{PIPE_L}" stroke-width="10" stroke-linecap="butt" opacity="0.75"'))


def straight():
    a = Art(140, 140, 'wps')
    plate(a)
    pipe_path(a, 'M70 6 L70 134')
    flange(a, 'N'); flange(a, 'S')
    return a


def corner():
    a = Art(140, 140, 'wpc')
    plate(a)
    pipe_path(a, 'M70 6 L70 20 A50 50 0 0 0 120 70 L134 70')
    flange(a, 'N'); flange(a, 'E')
    return a


def start():
    a = Art(140, 140, 'wpa')
    plate(a)
    pipe_path(a, 'M70 70 L134 70')
    flange(a, 'E')
    # the inlet: a glass bulb of Noss, glowing
    a.add(circ(66, 70, 40, PIPE_D))
    a.add(circ(66, 70, 34, a.rad([(0, GREEN_L), (0.6, GREEN), (1, GREEN_D)])))
    a.add(path('M46 78 C52 58 70 58 74 70 C78 82 62 86 60 76', 'none', 'stroke="#f0ffe4" stroke-width="3" stroke-linecap="round" opacity="0.9"'))
    return a


def end():
    a = Art(140, 140, 'wpe')
    plate(a)
    pipe_path(a, 'M6 70 L70 70')
    flange(a, 'W')
    # the outlet into the lock: a dark funnel with a keyhole
    a.add(circ(74, 70, 40, PIPE_D))
    a.add(circ(74, 70, 34, a.rad([(0, '#3a3450'), (1, '#14101e')])))
    a.add(circ(74, 62, 9, '#05030a'))
    a.add(path('M68 66 L80 66 L84 88 L64 88 Z', '#05030a'))
    return a


def board_page():
    a = Art(1920, 1080, 'wpp')
    # inside the big door: a riveted steel panel, the board sunk into it
    a.add(rect(0, 0, 1920, 1080, a.lin([(0, '#3a3050'), (0.5, '#261e36'), (1, '#120e1c')], 0, 0, 1, 1)))
    for x in range(60, 1920, 240):
        a.add(line(x, 0, x, 1080, '#0a0810', 3, 'opacity="0.5"'))
    for y in range(40, 1080, 200):
        for x in range(90, 1920, 120):
            a.add(circ(x, y, 5, '#5a5276', 'opacity="0.6"'))
    bx, by = BOARD
    x0, y0 = bx + CELL - 24, by - 24
    a.add(rect(x0 + 10, y0 + 14, COLS * CELL + 48, ROWS * CELL + 48, '#000', 16, f'opacity="0.6" filter="{a.blur(16)}"'))
    a.add(rect(x0, y0, COLS * CELL + 48, ROWS * CELL + 48, a.lin([(0, '#5a5276'), (1, '#1e1a2c')], 0, 0, 1, 1), 16))
    a.add(rect(x0 + 16, y0 + 16, COLS * CELL + 16, ROWS * CELL + 16, '#0a0810', 8))
    # the inlet pipe from the left wall and the outlet into the lock wheel on the right
    sy = by + START_ROW * CELL + 70
    a.add(rect(150, sy - 25, bx - 150 + 20, 50, PIPE_D))
    a.add(rect(150, sy - 20, bx - 150 + 20, 40, '#6a5a38'))
    a.add(rect(150, sy - 5, bx - 150 + 20, 10, PIPE_L, 0, 'opacity="0.4"'))
    ey = by + END_ROW * CELL + 70
    ex = bx + (COLS + 2) * CELL
    a.add(rect(ex - 20, ey - 25, WHEEL_DX, 50, PIPE_D))
    a.add(rect(ex - 20, ey - 20, WHEEL_DX, 40, '#6a5a38'))
    wx, wy = ex + WHEEL_DX, ey
    a.add(circ(wx, wy, 70, PIPE_D))
    a.add(circ(wx, wy, 60, 'none', 'stroke="#8c7a50" stroke-width="12"'))
    for k in range(4):
        an = k * math.pi / 4
        a.add(line(wx - 56 * math.cos(an), wy - 56 * math.sin(an), wx + 56 * math.cos(an), wy + 56 * math.sin(an), '#8c7a50', 8))
    a.add(circ(wx, wy, 16, '#b8a470'))
    frame_vignette(a)
    return a


def success_glow():
    # the line runs through: the board's rim and the lock wheel light up green
    a = Art(1920, 1080, 'wpg')
    bx, by = BOARD
    x0, y0 = bx + CELL - 24, by - 24
    w, h = COLS * CELL + 48, ROWS * CELL + 48
    a.add(rect(x0, y0, w, h, 'none', 16, f'stroke="{GREEN}" stroke-width="10" opacity="0.85"'))
    a.add(rect(x0 - 10, y0 - 10, w + 20, h + 20, 'none', 22, f'stroke="{GREEN}" stroke-width="14" opacity="0.35" filter="{a.blur(8)}"'))
    ey = by + END_ROW * CELL + 70
    ex = bx + (COLS + 2) * CELL
    wx, wy = ex + WHEEL_DX, ey
    a.add(rect(ex - 20, ey - 12, WHEEL_DX, 24, GREEN_L, 0, 'opacity="0.7"'))
    a.add(circ(wx, wy, 110, a.rad([(0, GREEN_L, 0.7), (0.5, GREEN, 0.35), (1, GREEN, 0)])))
    a.add(circ(wx, wy, 60, 'none', f'stroke="{GREEN_L}" stroke-width="12" opacity="0.9"'))
    sy = by + START_ROW * CELL + 70
    a.add(rect(150, sy - 12, bx - 130, 24, GREEN_L, 0, 'opacity="0.6"'))
    return a


def water_pipe():
    bg = save('GameWaterPipe', 'BoardPage', board_page())
    pics = {'S': save('GameWaterPipe', 'PipeStraight', straight()),
            'C': save('GameWaterPipe', 'PipeCorner', corner()),
            'Start': save('GameWaterPipe', 'PipeStart', start()),
            'End': save('GameWaterPipe', 'PipeEnd', end())}
    glow = save('GameWaterPipe', 'Success', success_glow())
    pieces = [btn('Start', pics['Start'], [0, START_ROW * CELL, CELL, CELL])]
    for r in range(ROWS):
        for c in range(COLS):
            pieces.append(btn(f'{r}_{c}', pics[KIND[r][c]], [(c + 1) * CELL, r * CELL, CELL, CELL]))
    pieces.append(btn('End', pics['End'], [(COLS + 1) * CELL, END_ROW * CELL, CELL, CELL]))
    bx, by = BOARD
    kids = [
        group('PipeBoard', [bx, by, (COLS + 2) * CELL, ROWS * CELL], pieces),
        {'name': 'BG_Success', 'active': False, 'stretch': True,
         'components': [{'type': 'Image', 'Picture': glow, 'RaycastTarget': False}]},
    ]
    save_template('Main/Nadia2/Game/GameWaterPipe', popup_root('GameWaterPipe', bg, kids))


def check_solution():
    """The board's answer joins the inlet to the lock: walk it by the pieces' openings."""
    opens = {'S': ['N', 'S'], 'C': ['N', 'E']}
    turn = {'N': 'E', 'E': 'S', 'S': 'W', 'W': 'N'}
    back = {'N': 'S', 'S': 'N', 'E': 'W', 'W': 'E'}
    step = {'N': (-1, 0), 'S': (1, 0), 'E': (0, 1), 'W': (0, -1)}

    def openings(r, c, k):
        o = opens[KIND[r][c]]
        for _ in range(k):
            o = [turn[x] for x in o]
        return set(o)
    r, c, came = START_ROW, 0, 'W'
    seen = set()
    while True:
        if not (0 <= r < ROWS and 0 <= c < COLS) or (r, c) in seen or (r, c) not in SOLUTION:
            return False
        o = openings(r, c, SOLUTION[(r, c)])
        if came not in o:
            return False
        seen.add((r, c))
        out = (o - {came}).pop()
        if (r, c) == (END_ROW, COLS - 1) and out == 'E':
            return len(seen) == len(SOLUTION)
        dr, dc = step[out]
        r, c, came = r + dr, c + dc, back[out]


assert check_solution(), 'the water-pipe answer no longer joins the inlet to the lock'
