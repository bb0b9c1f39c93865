import math
from artlib.svg import *
from artlib.hand import *
from artlib.waking import *
from objects import *

def frame_vignette(a):
    # the soft dark frame every close-up sits in: a wide radial falloff and soft bands at the edges
    a.add(rect(0, 0, 1920, 1080, a.rad([(0, '#000', 0), (0.55, '#000', 0.1), (0.85, '#000', 0.45), (1, '#000', 0.8)], 0.44, 0.5, 0.72)))
    a.add(rect(0, 0, 1920, 170, a.lin([(0, '#0a070c', 0.75), (1, '#0a070c', 0)])))
    a.add(rect(0, 900, 1920, 180, a.lin([(0, '#0a070c', 0), (1, '#0a070c', 0.8)])))
    a.add(rect(0, 0, 240, 1080, a.lin([(0, '#0a070c', 0.8), (1, '#0a070c', 0)], 0, 0, 1, 0)))
    a.add(rect(1440, 0, 480, 1080, a.lin([(0, '#0a070c', 0), (1, '#0a070c', 0.85)], 0, 0, 1, 0)))

def wall(a, top=0, bottom=1080, breast=False):
    g = a.lin([(0, '#b48a88'), (0.4, '#8e6a6e'), (1, '#4a3640')], 0, 0, 1, 0.2)
    a.add(rect(0, top, 1920, bottom - top, g))
    pid = a.id('pat')
    a.defs.append(f'<pattern id="{pid}" width="220" height="300" patternUnits="userSpaceOnUse">'
                  f'<path d="M110 40 C130 75 130 110 110 145 C90 110 90 75 110 40 Z" fill="{IVORY}" opacity="0.07"/>'
                  f'<path d="M110 145 L110 215 M110 175 C125 165 140 165 150 175 M110 190 C95 180 80 180 70 190" stroke="{IVORY}" stroke-width="3" fill="none" opacity="0.06"/></pattern>')
    a.add(rect(0, top, 1920, bottom - top, f'url(#{pid})'))
    a.add(ell(200, 300, 900, 700, a.rad([(0, '#ffe2c0', 0.18), (1, '#ffe2c0', 0)])))

def page_painting():
    a = Art(1920, 1080, 'pp')
    wall(a)
    a.add(rect(0, 1000, 1920, 80, a.lin([(0, '#e8dcc6'), (1, '#8a7e6a')])))
    a.add(rect(606, 115, 740, 890, '#000', 8, f'opacity="0.35" filter="{a.blur(18)}"'))
    # a cord and hook above the frame
    a.add(path('M740 100 L960 30 L1180 100', 'none', f'stroke="{GOLD_D}" stroke-width="3"'))
    a.add(circ(960, 30, 9, GOLD))
    frame_vignette(a)
    return a

def page_cabinet(body):
    a = Art(1920, 1080, 'pc')
    wall(a)
    a.add(rect(0, 880, 1920, 200, a.lin([(0, '#3a6266'), (1, '#1a3034')])))
    a.add(rect(0, 870, 1920, 16, a.lin([(0, IVORY), (1, IVORY_DD)])))
    a.add(rect(735, -150, 514, 1378, '#000', 6, f'opacity="0.35" filter="{a.blur(22)}"'))
    place(a, body, 703, -180, 2.4)
    frame_vignette(a)
    return a

def page_cabinet_switch():
    a = Art(1920, 1080, 'ps')
    # the door's teal frame and glass, with the brass dial plate large
    a.add(rect(0, 0, 1920, 1080, a.lin([(0, '#4f7e80'), (0.5, TEAL), (1, TEAL_DD)], 0, 0, 1, 0)))
    a.add(rect(160, -20, 1500, 1120, a.lin([(0, '#dfeeee', 0.22), (1, '#6a8a8c', 0.2)], 0, 0, 1, 1)))
    a.add(poly([(200, 0), (480, 0), (160, 700), (160, 300)], '#ffffff', 'opacity="0.07"'))
    cx, cy = 760, 560
    a.add(circ(cx + 12, cy + 16, 505, '#000', f'opacity="0.4" filter="{a.blur(20)}"'))
    a.add(circ(cx, cy, 500, a.rad([(0, GOLD_L), (0.55, GOLD), (1, GOLD_D)], 0.32, 0.3, 0.8)))
    a.add(circ(cx, cy, 486, 'none', 'stroke="#5e4218" stroke-width="3" opacity="0.6"'))
    a.add(circ(cx, cy, 470, 'none', f'stroke="{GOLD_L}" stroke-width="2" opacity="0.6"'))
    # the arc the pointer sweeps, with six sockets where the symbols sit
    r = 432.5
    a0, a1 = math.radians(70), math.radians(-70)
    x0, y0 = cx + r * math.cos(a0), cy - r * math.sin(a0)
    x1, y1 = cx + r * math.cos(a1), cy - r * math.sin(a1)
    a.add(path(f'M{x0:.1f} {y0:.1f} A{r} {r} 0 0 1 {x1:.1f} {y1:.1f}', 'none', 'stroke="#4a3214" stroke-width="30" stroke-linecap="round" opacity="0.45"'))
    for i in range(6):
        an = math.radians(64.286 - 25.714 * i)
        px, py = cx + r * math.cos(an), cy - r * math.sin(an)
        a.add(circ(px, py, 52, '#2a1c10', 'opacity="0.55"'))
        a.add(circ(px, py, 52, 'none', f'stroke="{GOLD_L}" stroke-width="2" opacity="0.7"'))
    # engraved rays and the hub
    for k in range(24):
        an = k * math.pi / 12
        a.add(line(cx + 120 * math.cos(an), cy + 120 * math.sin(an), cx + 300 * math.cos(an), cy + 300 * math.sin(an), '#6e5020', 1.5, 'opacity="0.35"'))
    a.add(circ(cx, cy, 110, a.rad([(0, '#f6e4b0'), (1, GOLD_D)], 0.35, 0.3, 0.8)))
    a.add(circ(cx, cy, 110, 'none', 'stroke="#5e4218" stroke-width="2.5"'))
    for k in range(4):
        an = k * math.pi / 2 + math.pi / 4
        a.add(circ(cx + 440 * math.cos(an + 2.2), cy + 440 * math.sin(an + 2.2), 10, '#7a5a28'))
    frame_vignette(a)
    return a

def leather(a):
    a.add(rect(0, 0, 1920, 1080, a.lin([(0, '#9a5e4a'), (0.5, '#6e3e32'), (1, '#3a201c')], 0, 0, 1, 0.6)))
    for i in range(40):
        x = (i * 211) % 1920; y = (i * 137) % 1080
        a.add(path(f'M{x} {y} C{x+40} {y-8} {x+80} {y+10} {x+130} {y+2}', 'none', 'stroke="#c89a80" stroke-width="2" opacity="0.12"'))

def page_trunk():
    a = Art(1920, 1080, 'pt')
    wall(a, 0, 700)
    a.add(rect(0, 640, 1920, 70, a.lin([(0, '#3a6266'), (1, '#1a3034')])))
    a.add(rect(0, 630, 1920, 14, IVORY_D))
    a.add(rect(0, 700, 1920, 380, a.lin([(0, '#4e3a36'), (1, '#1e1616')])))
    for k in range(-8, 10):
        a.add(line(960 + k * 260, 700, 960 + k * 520, 1080, '#1a1212', 3, 'opacity="0.4"'))
    a.add(poly([(0, 700), (700, 700), (1500, 1080), (0, 1080)], a.lin([(0, '#ffd9b0', 0.16), (1, '#ffd9b0', 0)], 0, 0, 1, 1)))
    a.add(ell(980, 985, 640, 50, '#000', f'opacity="0.5" filter="{a.blur(20)}"'))
    frame_vignette(a)
    return a

def page_trunk_switch():
    a = Art(1920, 1080, 'pw')
    leather(a)
    # a strap either side and the brass lock plate with six windows
    for x in (150, 1600):
        a.add(rect(x, 0, 170, 1080, '#4a2a20'))
        a.add(rect(x, 0, 170, 1080, 'none', 0, 'stroke="#2a1812" stroke-width="3"'))
    a.add(rect(372, 316, 1200, 480, '#000', 18, f'opacity="0.45" filter="{a.blur(16)}"'))
    a.add(rect(360, 300, 1200, 480, a.lin([(0, GOLD_L), (0.5, GOLD), (1, GOLD_D)], 0, 0, 1, 1), 18))
    a.add(rect(378, 318, 1164, 444, 'none', 12, 'stroke="#5e4218" stroke-width="3"'))
    for k in range(6):
        x = 420 + k * 186
        a.add(rect(x - 10, 395, 170, 210, '#5e4218', 10))
        a.add(rect(x, 405, 150, 190, '#140e08', 6))
    for (sx, sy) in ((400, 340), (1520, 340), (400, 740), (1520, 740)):
        a.add(circ(sx, sy, 14, a.rad([(0, GOLD_L), (1, GOLD_D)])))
        a.add(line(sx - 9, sy, sx + 9, sy, '#5e4218', 3))
    a.add(path('M900 650 L1020 650 L1000 700 L920 700 Z', '#5e4218', 'opacity="0.6"'))
    a.add(rect(945, 664, 30, 24, '#140e08', 4))
    frame_vignette(a)
    return a

def page_rules():
    a = Art(1920, 1080, 'pr')
    leather(a)
    a.add(rect(0, 0, 1920, 1080, '#1a0e0e', 0, 'opacity="0.5"'))
    frame_vignette(a)
    return a

# The dial's symbols by value (0 moon, 1 star, 2 rose, 3 key, 4 eye, 5 note), drawn as the handbook prints them:
# the same shapes as on the dial's discs, in the book's red ink inside a ring, in a 130 box.
RULE_SYMBOLS = [3, 1, 2, 5, 4, 0]
INK_RED = '#7a2226'
PAPER = '#f3ebdc'

def ink_symbol(v):
    k = INK_RED
    ring = f'<circle cx="65" cy="65" r="58" fill="none" stroke="{k}" stroke-width="5"/>'
    glyph = {
        0: f'<path d="M 71 34 A 33 33 0 1 0 71 98 A 25 25 0 1 1 71 34 Z" fill="{k}"/>',
        1: f'<path d="M 65 35 L 73.23 57.67 L 97.34 58.49 L 78.31 73.33 L 84.98 96.51 L 65 83 L 45.02 96.51 L 51.69 73.33 L 32.66 58.49 L 56.77 57.67 Z" fill="{k}"/>',
        2: ''.join(f'<circle cx="{x}" cy="{y}" r="15" fill="{k}"/>' for x, y in ((65, 49), (81.17, 60.75), (74.99, 79.75), (55.01, 79.75), (48.83, 60.75)))
           + f'<circle cx="65" cy="66" r="7" fill="{PAPER}"/>',
        3: f'<circle cx="47" cy="66" r="13" fill="none" stroke="{k}" stroke-width="8"/>'
           f'<path d="M 61 61 L 99 61 L 99 71 L 93 71 L 93 83 L 85 83 L 85 71 L 79 71 L 79 79 L 73 79 L 73 71 L 61 71 Z" fill="{k}"/>',
        4: f'<path d="M 29 66 Q 65 32 101 66 Q 65 100 29 66 Z" fill="{k}"/>'
           f'<circle cx="65" cy="66" r="11" fill="{PAPER}"/><circle cx="65" cy="66" r="5" fill="{k}"/>',
        5: f'<ellipse cx="57" cy="86" rx="14" ry="10" transform="rotate(-20 57 86)" fill="{k}"/>'
           f'<path d="M 68 84 L 74 84 L 74 36 L 68 36 Z" fill="{k}"/>'
           f'<path d="M 74 36 C 79 48, 95 52, 89 68 C 87 56, 79 52, 74 50 Z" fill="{k}"/>',
    }[v]
    return ring + glyph

def rules_book():
    # the Red Castle handbook, open: two ivory pages with the castle badge and close-set rules
    a = Art(1260, 820, 'rb')
    a.add(rect(20, 30, 1240, 790, '#000', 10, f'opacity="0.4" filter="{a.blur(14)}"'))
    a.add(rect(0, 10, 1240, 790, '#6a1a1e', 12))
    pg = a.lin([(0, '#f3ebdc'), (0.9, '#ddd0b6'), (1, '#b8aa8e')], 0, 0, 1, 0)
    pg2 = a.lin([(0, '#b8aa8e'), (0.1, '#ddd0b6'), (1, '#efe6d2')], 0, 0, 1, 0)
    a.add(path('M30 30 C200 20 450 20 620 44 L620 780 C450 760 200 760 30 770 Z', pg))
    a.add(path('M620 44 C790 20 1040 20 1210 30 L1210 770 C1040 760 790 760 620 780 Z', pg2))
    a.add(line(620, 44, 620, 780, '#8a7a60', 2))
    # left page: the badge and the title rule
    bx, by = 325, 200
    a.add(circ(bx, by, 90, 'none', 'stroke="#8a2a2e" stroke-width="3"'))
    a.add(path(f'M{bx-60} {by+50} L{bx-60} {by-10} L{bx-44} {by-10} L{bx-44} {by-30} L{bx-28} {by-30} L{bx-28} {by-10} L{bx-10} {by-10} L{bx-10} {by-50} L{bx+10} {by-50} L{bx+10} {by-10} L{bx+28} {by-10} L{bx+28} {by-30} L{bx+44} {by-30} L{bx+44} {by-10} L{bx+60} {by-10} L{bx+60} {by+50} Z', '#a83236'))
    a.add(path(f'M{bx-12} {by+50} L{bx-12} {by+24} C{bx-12} {by+14} {bx+12} {by+14} {bx+12} {by+24} L{bx+12} {by+50} Z', '#3a1012'))
    a.add(rect(150, 330, 350, 10, '#6a2a2a', 3, 'opacity="0.7"'))
    for i in range(14):
        y = 380 + i * 26
        w = 420 - (i * 37 % 90)
        a.add(rect(110, y, w, 5, '#5a4a3a', 2, 'opacity="0.45"'))
    # right page: numbered rules, each headed by one of the glass cabinet's dial symbols; read top to bottom
    # they give the order the dial takes (key, star, rose, note, eye, moon)
    for r, sym in enumerate(RULE_SYMBOLS):
        y = 90 + r * 110
        a.add(write(str(r + 1) + '.', 690, y + 14, 26, '#6a2a2a', 2.6))
        a.add(f'<g transform="translate(752 {y - 12}) scale(0.6)">{ink_symbol(sym)}</g>')
        for i in range(3):
            w = 330 - (r * 53 + i * 71) % 130
            a.add(rect(850, y + 6 + i * 26, w, 5, '#5a4a3a', 2, 'opacity="0.45"'))
    a.add(path('M1150 700 C1160 650 1200 640 1210 620 L1210 770 Z', '#000', 'opacity="0.06"'))
    return a

def page_tv():
    a = Art(1920, 1080, 'pv')
    wall(a, 0, 820)
    a.add(rect(0, 640, 1920, 190, a.lin([(0, '#3a6266'), (1, '#1a3034')])))
    a.add(rect(0, 632, 1920, 14, IVORY_D))
    a.add(rect(0, 820, 1920, 260, a.lin([(0, '#4e3a36'), (1, '#1e1616')])))
    a.add(ell(960, 1060, 460, 30, '#000', f'opacity="0.5" filter="{a.blur(16)}"'))
    frame_vignette(a)
    return a

def page_fire(fire):
    a = Art(1920, 1080, 'pf')
    a.add(rect(0, 0, 1920, 1080, a.lin([(0, '#a88284'), (0.5, '#8a6a6e'), (1, '#4e3a42')], 0, 0, 1, 0)))
    a.add(rect(0, 1000, 1920, 80, a.lin([(0, '#4e3a36'), (1, '#1e1616')])))
    a.add(ell(300, 300, 900, 700, a.rad([(0, '#ffe2c0', 0.16), (1, '#ffe2c0', 0)])))
    place(a, fire, 365, 120, 2.4)
    frame_vignette(a)
    return a

def ash_paper():
    a = Art(960, 740, 'ap')
    a.add(path('M40 70 L880 40 L930 300 L900 520 L820 600 L700 640 L600 700 L420 690 L300 720 L160 650 L60 680 L20 400 Z', '#000', f'opacity="0.4" filter="{a.blur(14)}"'))
    paper = a.lin([(0, '#f1e6cc'), (0.7, '#dccca8'), (1, '#b39c74')], 0, 0, 1, 1)
    edge = 'M30 60 L870 30 L920 290 L890 510 L810 590 L690 630 L590 690 L410 680 L290 710 L150 640 L50 670 L10 390 Z'
    a.add(path(edge, '#2a1a12'))
    a.add(path('M44 74 L858 44 L904 292 L874 500 L800 574 L684 614 L584 672 L412 664 L294 692 L156 626 L62 652 L26 388 Z', paper))
    a.add(path('M584 672 L684 614 L800 574 L874 500 L904 292 L860 380 L800 480 L700 560 L600 610 Z', '#6a4a2a', 'opacity="0.5"'))
    a.add(path('M62 652 L156 626 L294 692 L412 664 L300 630 L180 600 L90 610 Z', '#6a4a2a', 'opacity="0.45"'))
    # a schoolbook sum in the father's hand: one seventh, its digits going round
    a.add(write('1÷7=0.142857', 100, 170, 62, '#2e2430', 5))
    a.add(write('142857', 290, 300, 70, '#2e2430', 5.5))
    a.add(write('× 2 = 285714', 140, 430, 52, '#4a3a40', 4.2))
    a.add(write('× 3 = 4285', 140, 530, 52, '#4a3a40', 4.2, 'opacity="0.8"'))
    a.add(line(110, 250, 760, 250, '#8a7a60', 2, 'opacity="0.5"'))
    # scorch and soot
    a.add(path(edge, a.rad([(0, '#000', 0), (0.7, '#3a2410', 0.1), (1, '#1a0e06', 0.65)], 0.4, 0.35, 0.75)))
    for (x, y, r) in ((820, 520, 40), (700, 600, 30), (200, 640, 34)):
        a.add(circ(x, y, r, '#1a0e06', f'opacity="0.35" filter="{a.blur(12)}"'))
    return a

def page_ash():
    a = Art(1920, 1080, 'pa')
    a.add(rect(0, 0, 1920, 1080, a.lin([(0, '#3a3436'), (1, '#161214')])))
    for i in range(60):
        x = (i * 173) % 1920; y = (i * 311) % 1080
        a.add(circ(x, y, 6 + (i * 7) % 14, '#6a6460', 'opacity="0.25"'))
    frame_vignette(a)
    return a

def build_pages(m):
    img, mk, dump, pics, PIC, track = m.img, m.mk, m.dump, m.pics, m.PIC, m.track
    scaled, page_root = m.scaled, m.page_root
    # Nadia's painting
    s = 2.5; ox, oy = 590, 95
    mk('PageNadiaPainting', page_painting())
    fl = [ox + (116 - 44) * s, oy + (104 - 36) * s, 88 * s, 72 * s]
    dump('Pages/NadiaPainting.json', page_root('objNadiaPaintingDetail', PIC + 'PageNadiaPainting', [
        img('BtnNadiaPaintingDetail_NadiaItem', PIC + 'NadiaPainting', [ox, oy, 296 * s, 356 * s], collider=[(0, 0), (292 * s, 0), (292 * s, 350 * s), (0, 350 * s)]),
        img('BtnSetFlowerHadColor_NadiaItem', None, fl, collider='box')]))

    # the cabinet
    s = 2.4; ox, oy = 703, -180
    mk('PageCabinet', page_cabinet(pics['CabinetBody']))
    mk('PageCabinetSwitch', page_cabinet_switch())
    dump('Pages/CabinetDetail.json', page_root('objCabinetDetail', PIC + 'PageCabinet', [
        img('BtnGetRabbitDoll_NadiaItem', PIC + 'RabbitDoll', scaled(m.F_RABBIT_L, s, ox, oy), collider='box'),
        img('BtnShowCabinetSwitch_NadiaItem', PIC + 'CabinetDoor', scaled(m.F_DOOR_L, s, ox, oy), collider='box'),
        page_root('objCabinetSwitchDetail', PIC + 'PageCabinetSwitch', [
            {'name': 'CabinetSwitch', 'frame': [230, 30, 1060, 1060]}])]))

    # the leather trunk
    s = 3.4; ox, oy = 365, 190
    TW, TH = 350 * s, 236 * s
    mk('PageTrunk', page_trunk())
    mk('PageTrunkSwitch', page_trunk_switch())
    mk('PageTrunkRules', page_rules())
    mk('TrunkRulesBook', rules_book())
    mk('TrunkMachine', machine())
    mk('TrunkHandbook', handbook_cover())
    body_poly = [(p[0] * s, p[1] * s) for p in [(4, 48), (346, 48), (346, 230), (4, 230)]]
    card = scaled(m.F_CARD_L, s, 0, 0)
    card_anim = {'name': 'animGetMemoryCard', 'frame': [0, 0, card[2], card[3]],
                 'components': [{'type': 'Animator', 'Triggers': {'Play': 'GetCard'}, 'States': {'GetCard': {'Length': 1.1, 'Tracks': [
                     track('', 'y', [(0, card[3] / 2), (0.5, card[3] / 2 - 120), (1.1, card[3] / 2 - 200)]),
                     track('', 'scale', [(0, 1), (0.5, 1.5), (1.1, 1.9)]),
                     track('imgMemoryCard', 'alpha', [(0, 1), (0.6, 1), (1.1, 0)]),
                 ]}}}],
                 'children': [img('imgMemoryCard', PIC + 'MemoryCard', stretch=True)]}
    dump('Pages/LeatherTrunk.json', page_root('objLeatherTrunkDetail', PIC + 'PageTrunk', [
        img('objLeatherTrunkClose', PIC + 'TrunkClosed', [ox, oy, TW, TH], children=[
            img('BtnLeatherTrunkClose_NadiaItem', None, [0, 0, TW, TH], collider=body_poly),
            img('BtnLeatherTrunkSwitch_NadiaItem', None, scaled([131, 88, 88, 56], s, 0, 0), collider='box')]),
        img('objLeatherTrunkOpen', PIC + 'TrunkOpen', [ox, oy, TW, TH], active=False, children=[
            img('BtnTouchTrunkMechine_NadiaItem', PIC + 'TrunkMachine', scaled([34, 104, 96, 50], s, 0, 0), collider='box'),
            img('BtnTrunkRules_NadiaItem', PIC + 'TrunkHandbook', scaled([196, 110, 96, 46], s, 0, 0), collider='box'),
            img('objTrunkFileMask', PIC + 'TrunkFileMask', scaled(m.F_MASK_L, s, 0, 0), children=[
                img('BtnTrunkFileMask_NadiaItem', None, [0, 0] + scaled(m.F_MASK_L, s, 0, 0)[2:], collider='box')]),
            img('BtnGetMemoryCard_NadiaItem', None, card, collider='box', children=[card_anim])]),
        page_root('objLeatherTrunkSwitch', PIC + 'PageTrunkSwitch', [
            {'name': 'GearLockTrunk', 'frame': [380, 330, 1160, 420]}]),
        page_root('objTrunkRules', PIC + 'PageTrunkRules', [
            img('BtnTrunkRulesDetail_NadiaItem', PIC + 'TrunkRulesBook', [330, 130, 1260, 820], collider='box')])]))

    # the TV
    s = 2.9; ox, oy = 565, 75
    mk('PageTV', page_tv())
    scr = scaled(m.F_SCREEN_L, s, ox, oy)
    tvp = [(x * s, y * s) for x, y in m.tv_poly]
    dump('Pages/TVDetail.json', page_root('objTVDetail', PIC + 'PageTV', [
        img('BtnTouchTV_NadiaItem', PIC + 'TVWithCard', [ox, oy, 270 * s, 340 * s], collider=tvp),
        img('objTVWhite', PIC + 'TVScreenWhite', scr, active=False),
        img('objTVBlurred', PIC + 'TVScreenBlurred', scr, active=False),
        img('objTVPlaying', PIC + 'TVScreenPlaying', scr, active=False, children=[
            {'name': 'Dancer', 'frame': [57 * s, 34 * s, 56 * s, 77 * s],
             'components': [{'type': 'Image', 'Picture': PIC + 'TVDancer', 'RaycastTarget': False},
                            {'type': 'Animator', 'DefaultState': 'Dance', 'States': {'Dance': {'Length': 1.2, 'Loop': True, 'Tracks': [
                                track('', 'rotation', [(0, -7), (0.6, 7), (1.2, -7)]),
                                track('', 'x', [(0, 57 * s + 28 * s - 14), (0.6, 57 * s + 28 * s + 14), (1.2, 57 * s + 28 * s - 14)])]}}}]}]),
        img('BtnTouchTVScreen_NadiaItem', None, scr, collider='box'),
        img('BtnSetMemoryCard_NadiaItem', PIC + 'TVSlotEmpty', [ox + 30 * s, oy + 192 * s - 14, 194, 56], collider='box'),
        {'name': 'TVSwitch', 'frame': [round(ox + 206 * s, 1), round(oy + 30 * s, 1), round(52 * s, 1), round(200 * s, 1)]}]))

    # the fireplace
    s = 2.4; ox, oy = 365, 120
    mk('PageFirePlace', page_fire(pics['FirePlace']))
    mk('PageAshPaper', page_ash())
    mk('AshPaper', ash_paper())
    def fp(fr):  # room frame -> page frame
        return [ox + (fr[0] - m.F_FIRE[0]) * s, oy + (fr[1] - m.F_FIRE[1]) * s, fr[2] * s, fr[3] * s]
    dump('Pages/FirePlace.json', page_root('objFirePlaceDetail', PIC + 'PageFirePlace', [
        img('objFirePlaceBoxOpen', PIC + 'FirePlaceBoxOpen', fp(m.F_BOXOPEN), active=False),
        img('BtnGetGemstone_NadiaItem', PIC + 'Gemstone', fp(m.F_GEM), active=False, collider='box'),
        img('BtnSetCoin_NadiaItem', PIC + 'CoinGroove', fp([m.F_FIRE[0] + 228, m.F_FIRE[1] + 2, 40, 20]), active=False, collider='box'),
        {'name': 'FirePlaceSwitch', 'frame': [round(v, 1) for v in fp([m.F_SYM[0][0] - 4, m.F_SYM[0][1] - 4, 104, 32])]},
        img('BtnGetTongs_NadiaItem', PIC + 'Tongs', fp(m.F_TONGS), collider='box'),
        img('BtnShowAshPaperDetail_NadiaItem', None, [ox + 206 * s, oy + 316 * s, 72 * s, 34 * s], collider='box'),
        page_root('objAshPaperDetail', PIC + 'PageAshPaper', [
            img('BtnAshPaperDetail_NadiaItem', PIC + 'AshPaper', [480, 170, 960, 740], collider='box')])]))
