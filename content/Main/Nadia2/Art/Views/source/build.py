# Writes the three look-only views of the chapter-3 stage: the newspaper on the hall floor and the oil painting
# over the fireplace, as it was and as the nightmare changed it. Run from the worktree: python3 <this file> .
import json, os, sys

sys.dont_write_bytecode = True
HERE = os.path.dirname(os.path.abspath(__file__))
sys.path.insert(0, os.path.normpath(os.path.join(HERE, '../../../../../../tools')))  # the shared drawing helpers
from artlib.svg import *  # noqa: E402,F401,F403
from artlib.nightmare import *  # noqa: E402,F401,F403
from artlib.pictures import *  # noqa: E402,F401,F403
from artlib.popup import img, group, popup_root  # noqa: E402
import artlib.pictures  # noqa: E402

ROOT = os.path.abspath(sys.argv[1] if len(sys.argv) > 1 else '.')
artlib.pictures.setup(ROOT)
PIC = 'Main/Nadia2/Art/Views/'
WRITTEN = set()
INK_TEXT = '#231a36'


def save(folder, name, art):
    d = os.path.join(ROOT, 'content', PIC, folder)
    os.makedirs(d, exist_ok=True)
    with open(os.path.join(d, name + '.svg'), 'w', encoding='utf-8') as fh:
        fh.write(art.svg())
    WRITTEN.add(PIC + folder + '/' + name)
    return PIC + folder + '/' + name


def save_template(path_, tree):
    f = os.path.join(ROOT, 'content', path_ + '.json')
    os.makedirs(os.path.dirname(f), exist_ok=True)
    with open(f, 'w', encoding='utf-8') as fh:
        fh.write(json.dumps(tree, ensure_ascii=False, indent=1) + '\n')


def text(name, frame, value, size, color=INK_TEXT, align='UpperLeft', spacing=1.0, alpha=None):
    """Print on the object in the game's font: it stays sharp at any size and its words are the game's own."""
    col = color + (alpha if alpha else '')
    return {'name': name, 'frame': [round(v, 1) for v in frame],
            'components': [{'type': 'Text', 'Value': value, 'FontSize': size, 'Alignment': align,
                            'LineSpacing': spacing, 'Color': col, 'RaycastTarget': False}]}


# ---------------------------------------------------------------- the newspaper

# The paper lies open on the hall floor just inside the front door, turned a little as it fell.
PAPER = (340, 96, 1240, 860)    # canvas box before the turn
TURN = 2.2                       # degrees, anticlockwise on screen
FOLD = 620                       # the centre crease, paper units


def paper_art():
    W, H = PAPER[2], PAPER[3]
    a = Art(W, H, 'nwp')
    # the sheet: the stage's pale lilac paper, a little lighter this close; the right page lies higher on the crease
    a.add(rect(0, 0, W, H, a.lin([(0, '#dcd2e6'), (0.55, '#c4b8d4'), (1, '#9a8cb4')], 0, 0, 1, 1)))
    a.add(rect(0, 0, FOLD, H, a.lin([(0, '#000', 0), (0.85, '#000', 0), (1, '#2a2040', 0.22)], 0, 0, 1, 0)))
    a.add(rect(FOLD, 0, W - FOLD, H, a.lin([(0, '#fff', 0.18), (0.12, '#fff', 0), (1, '#2a2040', 0.08)], 0, 0, 1, 0)))
    a.add(line(FOLD, 0, FOLD, H, '#3a2e52', 2, 'opacity="0.35"'))
    # a second fold across, where it was folded to go under the door
    a.add(rect(0, H * 0.5 - 3, W, 6, a.lin([(0, '#2a2040', 0), (0.5, '#2a2040', 0.14), (1, '#fff', 0.12)])))
    # rules of the front page
    ink = '#2a2040'
    a.add(rect(40, 146, FOLD - 80, 5, ink, 0, 'opacity="0.85"'))
    a.add(rect(40, 155, FOLD - 80, 1.6, ink, 0, 'opacity="0.85"'))
    a.add(rect(40, 202, FOLD - 80, 1.6, ink, 0, 'opacity="0.6"'))
    a.add(rect(40, 436, FOLD - 80, 1.6, ink, 0, 'opacity="0.6"'))
    a.add(line(310, 450, 310, 830, ink, 1.2, 'opacity="0.45"'))
    a.add(rect(660, 432, 540, 1.6, ink, 0, 'opacity="0.6"'))
    a.add(line(960, 500, 960, 830, ink, 1.2, 'opacity="0.45"'))
    # the picture of the road by the lake: fog, the broken railing, the black water; one red shoe floats
    px, py, pw, ph = 660, 40, 540, 330
    cl = a.clip(rect(px, py, pw, ph, '#fff'))
    o = [rect(px, py, pw, ph, a.lin([(0, '#8a7e9a'), (0.45, '#b4aac2'), (0.62, '#6a5e7a'), (1, '#2a2236')]))]
    o.append(path(f'M{px} {py + 150} C{px + 120} {py + 128} {px + 260} {py + 140} {px + 380} {py + 126} C{px + 450} {py + 118} {px + 510} {py + 124} {px + pw} {py + 120} L{px + pw} {py + 196} L{px} {py + 196} Z', '#5a4e6a', 'opacity="0.7"'))
    o.append(rect(px, py + 190, pw, 140, a.lin([(0, '#3a3048'), (1, '#120e1a')])))
    for k in range(7):
        yy = py + 206 + k * 17
        o.append(path(f'M{px + 20 + k * 9} {yy} C{px + 140} {yy - 4} {px + 300} {yy + 4} {px + pw - 30} {yy - 2}', 'none', 'stroke="#8a7e9a" stroke-width="1.4" opacity="0.35"'))
    # the road's edge coming in from the left, the railing along it, broken and bent out over the water
    o.append(poly([(px, py + 240), (px + 210, py + 196), (px + 236, py + 200), (px, py + 330)], '#4a4058'))
    for k in range(5):
        x0 = px + 24 + k * 44
        y0 = py + 236 - k * 9
        o.append(rect(x0, y0 - 46, 7, 50, '#d8d0e4', 0, 'opacity="0.85"'))
    o.append(path(f'M{px + 20} {py + 202} L{px + 196} {py + 166}', 'none', 'stroke="#e4dcec" stroke-width="6" opacity="0.85"'))
    o.append(path(f'M{px + 196} {py + 166} C{px + 230} {py + 160} {px + 262} {py + 176} {px + 288} {py + 214}', 'none', 'stroke="#e4dcec" stroke-width="6" opacity="0.85"'))
    o.append(path(f'M{px + 300} {py + 150} C{px + 318} {py + 158} {px + 326} {py + 176} {px + 330} {py + 196}', 'none', 'stroke="#e4dcec" stroke-width="5" opacity="0.6"'))
    # rings on the water where it went in, and the shoe
    for r_ in (30, 52, 78):
        o.append(ell(px + 350, py + 246, r_ * 1.6, r_ * 0.34, 'none', 'stroke="#a89cb8" stroke-width="1.6" opacity="0.4"'))
    o.append(path(f'M{px + 340} {py + 246} C{px + 338} {py + 236} {px + 352} {py + 232} {px + 366} {py + 236} L{px + 370} {py + 244} Z', '#a0304a'))
    # fog lying over everything, thicker far off
    o.append(rect(px, py, pw, ph, a.lin([(0, '#d8d0e4', 0.55), (0.5, '#d8d0e4', 0.25), (1, '#d8d0e4', 0)])))
    # the print's halftone dots
    pid = a.id('dots')
    a.defs.append(f'<pattern id="{pid}" width="6" height="6" patternUnits="userSpaceOnUse"><circle cx="3" cy="3" r="1.1" fill="{ink}" opacity="0.25"/></pattern>')
    o.append(rect(px, py, pw, ph, f'url(#{pid})'))
    a.add(f'<g clip-path="{cl}">' + ''.join(o) + '</g>')
    a.add(rect(px, py, pw, ph, 'none', 0, f'stroke="{ink}" stroke-width="2"'))
    # the notice of the missing girl: a box, her portrait with no face in it
    bx, by, bw, bh = 980, 500, 220, 330
    a.add(rect(bx, by, bw, bh, 'none', 0, f'stroke="{ink}" stroke-width="2.4"'))
    a.add(rect(bx + 5, by + 5, bw - 10, bh - 10, 'none', 0, f'stroke="{ink}" stroke-width="1" opacity="0.6"'))
    fx, fy = bx + 60, by + 62
    a.add(rect(fx, fy, 100, 120, a.lin([(0, '#8a7e9a'), (1, '#4a3e5a')])))
    a.add(path(f'M{fx + 14} {fy + 120} C{fx + 18} {fy + 90} {fx + 34} {fy + 80} {fx + 50} {fy + 80} C{fx + 66} {fy + 80} {fx + 82} {fy + 90} {fx + 86} {fy + 120} Z', '#2a2236'))
    a.add(path(f'M{fx + 24} {fy + 58} C{fx + 18} {fy + 22} {fx + 36} {fy + 14} {fx + 50} {fy + 14} C{fx + 66} {fy + 14} {fx + 84} {fy + 24} {fx + 76} {fy + 62} C{fx + 70} {fy + 48} {fx + 30} {fy + 48} {fx + 24} {fy + 58} Z', '#2a2236'))
    a.add(ell(fx + 50, fy + 48, 19, 24, '#e4dcec'))   # where the face should be: blank paper
    a.add(rect(fx, fy, 100, 120, 'none', 0, f'stroke="{ink}" stroke-width="1.4"'))
    # someone circled the date in pencil, over and over
    for k in range(3):
        a.add(ell(178 + k * 1.5, 181 - k, 98 + k * 4, 22 + k * 2, 'none', f'stroke="#6a5e80" stroke-width="1.6" opacity="{0.55 - k * 0.12:.2f}" transform="rotate({-3 + k * 2} 178 181)"'))
    # the number to call, drowned in an ink blot
    a.add(path(f'M{bx + 36} {by + 292} C{bx + 60} {by + 276} {bx + 120} {by + 282} {bx + 176} {by + 286} C{bx + 196} {by + 300} {bx + 170} {by + 318} {bx + 120} {by + 314} C{bx + 80} {by + 322} {bx + 24} {by + 316} {bx + 36} {by + 292} Z', '#0e0a1a', 'opacity="0.92"'))
    a.add(path(f'M{bx + 150} {by + 312} C{bx + 152} {by + 330} {bx + 148} {by + 344} {bx + 152} {by + 356}', 'none', 'stroke="#0e0a1a" stroke-width="5" stroke-linecap="round" opacity="0.85"'))
    # the bottom edge soaked where it lay on the wet floor, the torn corner, a water ring
    a.add(rect(0, H - 90, W, 90, a.lin([(0, '#3a2e52', 0), (1, '#3a2e52', 0.45)])))
    a.add(ell(1100, 770, 92, 70, 'none', 'stroke="#5e5078" stroke-width="6" opacity="0.25"'))
    a.add(ell(1100, 770, 92, 70, a.rad([(0, '#5e5078', 0), (0.8, '#5e5078', 0.05), (1, '#5e5078', 0.18)])))
    # candle-coloured rim light from the hall lamp, as on the stage
    edge = [(0, 0), (W, 0), (W, H - 64), (W - 30, H - 40), (W - 46, H - 18), (W - 78, H), (0, H)]
    a.add(poly(edge, 'none', f'stroke="{CANDLE}" stroke-width="3" opacity="0.3"'))
    # the lower right corner torn off: the floor shows through
    cl = a.clip(poly(edge, '#fff'))
    a.body = [f'<g clip-path="{cl}">'] + a.body + ['</g>']
    return a


def hall_floor():
    a = Art(1920, 1080, 'nwf')
    # floorboards by the front door, their old varnish gone violet
    a.add(rect(0, 0, 1920, 1080, a.lin([(0, '#2e2238'), (1, '#120c18')])))
    for k in range(16):
        y0 = 60 + k * 68
        a.add(rect(0, y0, 1920, 66, a.lin([(0, '#3a2c44', 0.45), (0.5, '#2a2034', 0.15), (1, '#3a2c44', 0.4)], 0, 0, 1, 0)))
        a.add(rect(0, y0 + 66, 1920, 2, '#0a0710', 0, 'opacity="0.75"'))
        for j in range(2):
            x0 = (k * 733 + j * 1130 + 170) % 1920
            a.add(rect(x0, y0, 2, 66, '#0a0710', 0, 'opacity="0.55"'))
        for g in range(2):
            yy = y0 + 18 + g * 26 + (k % 3) * 4
            a.add(path(f'M0 {yy} C420 {yy - 6} 900 {yy + 8} 1340 {yy - 2} C1600 {yy - 6} 1800 {yy + 3} 1920 {yy}', 'none', 'stroke="#4a3a52" stroke-width="1.2" opacity="0.3"'))
    # the foot of the front door along the top: its last panel, the threshold, cold green light under it
    a.add(rect(0, 0, 1920, 60, a.lin([(0, '#5a5070'), (1, '#3a3050')])))
    a.add(rect(0, 60, 1920, 14, '#1a1424'))
    a.add(rect(0, 72, 1920, 10, a.lin([(0, GREEN, 0.5), (1, GREEN, 0)])))
    a.add(ell(960, 80, 1000, 140, a.rad([(0, '#cfe8b8', 0.16), (1, '#cfe8b8', 0)])))
    # the rug's edge at the lower right, its green border and diamonds as in the room
    a.add(poly([(1180, 1080), (1420, 760), (1920, 760), (1920, 1080)], '#1e2a26', 'opacity="0.9"'))
    a.add(path('M1206 1080 L1440 780 L1920 780', 'none', 'stroke="#4a6a4a" stroke-width="5" opacity="0.7"'))
    a.add(path('M1250 1080 L1466 806 L1920 806', 'none', 'stroke="#4a6a4a" stroke-width="2" opacity="0.5"'))
    for k in range(4):
        cx, cy = 1560 + k * 120, 900
        a.add(poly([(cx, cy - 30), (cx + 24, cy), (cx, cy + 30), (cx - 24, cy)], '#2e4036', 'opacity="0.8"'))
    # the paper's shadow, turned with it
    cx, cy = PAPER[0] + PAPER[2] / 2, PAPER[1] + PAPER[3] / 2
    a.add(f'<g transform="rotate({-TURN} {cx} {cy})">'
          + rect(PAPER[0] + 18, PAPER[1] + 26, PAPER[2], PAPER[3], '#000', 0, f'opacity="0.55" filter="{a.blur(16)}"') + '</g>')
    # a lamp's warm pool falling on the paper from the hall above
    a.add(ell(900, 420, 900, 520, a.rad([(0, CANDLE, 0.1), (1, CANDLE, 0)])))
    return a


def over_light():
    """Drawn over the paper: the lamp's warmth, the floor's dark at the rim, the close-up's soft frame."""
    a = Art(1920, 1080, 'nwo')
    a.add(ell(880, 400, 760, 460, a.rad([(0, '#ffe2b0', 0.08), (1, '#ffe2b0', 0)])))
    frame_vignette(a)
    return a


def newspaper():
    floor_pic = save('Newspaper', 'NewspaperFloor', hall_floor())
    paper_pic = save('Newspaper', 'NewspaperSheet', paper_art())
    over_pic = save('Newspaper', 'NewspaperShade', over_light())
    L = FOLD
    words = [
        text('Masthead', [40, 26, L - 80, 118], '湖镇晚报', 96, align='MiddleCenter'),
        text('Dateline', [40, 160, L - 80, 40], '九月二十二日　星期五　　雨转大雾', 26, align='MiddleCenter', alpha='e0'),
        text('Headline', [40, 214, L - 80, 164], '环湖公路大雾\n轿车冲断护栏坠湖', 62, spacing=1.05),
        text('Subhead', [40, 384, L - 80, 44], '驾车母亲遇难　少年获救　女孩下落不明', 29, alpha='e6'),
        text('StoryLeft', [40, 452, 256, 380],
             '本报讯　昨日傍晚，环湖公路西段突起大雾。一辆自市区驶来的轿车在弯道处冲断护栏，坠入湖中。'
             '据目击者称，车内三人刚从市里的舞蹈比赛归来，女孩当晚获得了第一名。'
             '事发时湖面雾气很重，能见度不足十米，车灯在雾里亮了很久才沉下去。', 23, spacing=1.18, alpha='e0'),
        text('StoryRight', [324, 452, 256, 380],
             '救援人员在水中救起一名少年，他说有一双手把他推出了车窗。驾车的母亲经抢救无效身亡。'
             '同车的女孩至今仍未找到。' + '至今仍未找到。' * 5 + '至今仍', 23, spacing=1.18, alpha='e0'),
        text('Caption', [660, 376, 540, 34], '事发路段的护栏。（本报记者摄）', 21, alpha='c8'),
        text('Headline2', [660, 442, 540, 50], '红堡研究所：记忆疗法进入新阶段', 35),
        text('Story2', [660, 504, 284, 326],
             '研究所发言人表示，新疗法能帮助受创者“重新整理”记忆：让受试者一遍遍回到同一个房间，'
             '直到他自己找到出口。测试将反复进行，直至循环终止。'
             '受试者的姓名未予公布。发言人只说：“他们都会醒来的。”', 22, spacing=1.18, alpha='e0'),
        text('NoticeTitle', [986, 508, 208, 50], '寻人启事', 32, align='MiddleCenter'),
        text('Notice', [994, 690, 192, 100], '纳蒂亚，女。走失时穿白色舞裙，红色舞鞋。如有消息，请致电', 19, spacing=1.12, alpha='e6'),
    ]
    kids = [
        {'name': 'Paper', 'frame': list(PAPER), 'rotation': TURN,
         'components': [{'type': 'Image', 'Picture': paper_pic, 'RaycastTarget': False}],
         'children': words},
        img('Shade', over_pic, [0, 0, 1920, 1080]),
    ]
    save_template('Main/Nadia2/ItemDetail/Room1/Newspaper', popup_root('Newspaper', floor_pic, kids))


# ---------------------------------------------------------------- the oil painting over the fireplace

# The stage hangs the two at 180 x 222 side by side, 28 apart; here one fills the wall, the other's edge beside it.
PS = 2.3                          # painting units (300 x 370) to canvas units
PX, PY = (1920 - 300 * PS) / 2, 96
GAP = 28 / 0.6 * PS               # the stage's gap between the two, at this scale
CANVAS = (30, 30, 240, 310)       # the painted canvas inside the frame, painting units


def cv(x, y):
    return PX + x * PS, PY + y * PS


def craquelure(a, seed):
    """Old varnish crazed into little cells, only seen this close."""
    import random
    rnd = random.Random(seed)
    x0, y0, w, h = CANVAS
    o = []
    for _ in range(70):
        x, y = x0 + rnd.uniform(0, w), y0 + rnd.uniform(0, h)
        d = f'M{x:.1f} {y:.1f}'
        for _ in range(rnd.randint(2, 4)):
            x += rnd.uniform(-9, 9)
            y += rnd.uniform(-9, 9)
            x, y = min(max(x, x0), x0 + w), min(max(y, y0), y0 + h)
            d += f' L{x:.1f} {y:.1f}'
        o.append(path(d, 'none', 'stroke="#0e0a1a" stroke-width="0.35" opacity="0.4"'))
    return ''.join(o)


def canvas_weave(a):
    pid = a.id('weave')
    a.defs.append(f'<pattern id="{pid}" width="1.6" height="1.6" patternUnits="userSpaceOnUse">'
                  f'<rect width="1.6" height="0.5" fill="#fff" opacity="0.06"/><rect width="0.5" height="1.6" fill="#000" opacity="0.08"/></pattern>')
    x0, y0, w, h = CANVAS
    return rect(x0, y0, w, h, f'url(#{pid})')


def hung(a, pic, x, s, op=1.0):
    """A painting on the wall: its wire and nail, its shadow, the picture."""
    vb, inner = pic
    cx = x + 150 * s
    a.add(path(f'M{cx - 90 * s} {PY + 8 * s} L{cx} {PY - 60} L{cx + 90 * s} {PY + 8 * s}', 'none', 'stroke="#8a8ea0" stroke-width="2" opacity="0.5"'))
    a.add(circ(cx, PY - 62, 6, '#4a4c5c'))
    a.add(rect(x + 24, PY + 34, 300 * s, 370 * s, '#000', 8, f'opacity="0.6" filter="{a.blur(22)}"'))
    a.add(put(pic, x, PY, s))
    if op < 1:
        a.add(rect(x, PY, 300 * s, 370 * s, '#07050e', 6 * s, f'opacity="{1 - op:.2f}"'))


def painting_page(prefix, own, other, changed):
    a = Art(1920, 1080, prefix)
    wall(a)
    # the mantel's candles below the frame light the wall from underneath
    a.add(ell(960, 1180, 1100, 520, a.rad([(0, CANDLE, 0.3), (0.6, CANDLE, 0.08), (1, CANDLE, 0)])))
    if changed:
        # the eye's sick light reaches the wallpaper round the frame
        ex, ey = cv(150, 110)
        a.add(ell(ex, ey, 820, 620, a.rad([(0, GREEN, 0.22), (0.5, GREEN, 0.06), (1, GREEN, 0)])))
    # the other painting, half out of view and left in the dark
    ox = PX + 300 * PS + GAP if not changed else PX - GAP - 300 * PS
    hung(a, other, ox, PS, 0.55)
    hung(a, own, PX, PS)
    # this close: the canvas weave, the crazed varnish and its sheen, all in the canvas's own units
    over = [craquelure(a, 7 if changed else 3)]
    x0, y0, w, h = CANVAS
    over.append(rect(x0, y0, w, h, a.lin([(0, '#fff', 0.0), (0.42, '#fff', 0.0), (0.5, '#ffe2b0', 0.08), (0.58, '#fff', 0.0), (1, '#fff', 0)], 0, 0, 1, 1)))
    over.append(rect(x0, y0 + h * 0.7, w, h * 0.3, a.lin([(0, CANDLE, 0), (1, CANDLE, 0.12)])))
    if changed:
        # the ink that blotted the faces out has run down the paint
        for fx, fy, ln in ((153.6, 168, 34), (147, 166, 20), (78, 238, 26), (222, 241, 40), (227, 240, 17)):
            w0 = 2.2
            over.append(path(f'M{fx - w0} {fy} C{fx - 1.4} {fy + ln * 0.5} {fx - 0.9} {fy + ln * 0.8} {fx - 1.3} {fy + ln} '
                             f'C{fx - 1.3} {fy + ln + 2.6} {fx + 1.3} {fy + ln + 2.6} {fx + 1.3} {fy + ln} '
                             f'C{fx + 0.9} {fy + ln * 0.8} {fx + 1.4} {fy + ln * 0.5} {fx + w0} {fy} Z', '#06040c', 'opacity="0.92"'))
            over.append(circ(fx - 0.5, fy + ln + 0.2, 0.5, '#8b7aa8', 'opacity="0.6"'))
    a.add(f'<g transform="translate({PX:.1f},{PY}) scale({PS})">' + ''.join(over) + '</g>')
    frame_vignette(a)
    return a


def oil_paintings():
    plain = stage('OilPainting', 'vop_')
    changed = stage('OilPaintingChanged', 'voq_')
    bg = save('OilPainting', 'OilPaintingPage', painting_page('vpa', plain, stage('OilPaintingChanged', 'vpn_'), False))
    save_template('Main/Nadia2/Panorama/Room2/OilPainting', popup_root('OilPainting', bg, []))
    bg2 = save('OilPaintingChanged', 'OilPaintingChangedPage', painting_page('vpc', changed, stage('OilPainting', 'vpo_'), True))
    save_template('Main/Nadia2/Panorama/Room2/OilPaintingChanged', popup_root('OilPaintingChanged', bg2, []))


if __name__ == '__main__':
    only = sys.argv[2:]
    for name, make in (('Newspaper', newspaper), ('OilPainting', oil_paintings)):
        if not only or name in only:
            make()
    print('wrote', len(WRITTEN), 'pictures')
