# The fireplace (the living room's, gone cold) with its candelabrum, the steel box on the mantel and the scalpel.
from common import *


# The fireplace is the waking room's drawing at 2.4 times, as on the living room's page.
FS, FX, FY = 2.4, 365, 120
CANDLE_X = [-105, -63, -21, 21, 63, 105]    # wicks relative to the candelabrum's stem (fireplace units)
CANDLE_TOP = [-20, -40, -54, -54, -40, -20]  # wicks relative to the arms' bar
STEM, BAR = 248, 250                          # the candelabrum stands in the firebox


def fp(x, y):
    return FX + x * FS, FY + y * FS


def flame(p, w=40, h=64):
    """A candle flame with its halo, the wick tip at the bottom centre of its box."""
    a = Art(40, 64, p)
    a.add(ell(20, 38, 19, 26, a.rad([(0, CANDLE, 0.55), (0.45, CANDLE, 0.25), (1, CANDLE, 0)])))
    a.add(path('M20 8 C27 22 29 34 26 44 C24 50 16 50 14 44 C11 34 13 22 20 8 Z',
               a.lin([(0, '#fff4d0'), (0.45, '#ffd27a'), (1, CANDLE)], 0, 0, 0, 1)))
    a.add(path('M20 26 C23 33 23 40 21 45 C19.5 47 18.5 47 18 45 C17 40 17 33 20 26 Z', '#fffbea', 'opacity="0.85"'))
    a.add(ell(20, 47, 3, 5, '#5a7fae', 'opacity="0.35"'))
    return a


def candelabrum_iron(a, cx, by, pips=False):
    """The iron candelabrum without its candles: foot, stem, six arms and their cups."""
    iron = a.lin([(0, '#4a4060'), (0.5, '#2a2238'), (1, '#120e1a')], 0, 0, 1, 0)
    out = [ell(cx, by + 92, 46, 8, '#000', 'opacity="0.5"'),
           path(f'M{cx-34} {by+92} C{cx-30} {by+78} {cx-10} {by+74} {cx-6} {by+56} L{cx+6} {by+56} C{cx+10} {by+74} {cx+30} {by+78} {cx+34} {by+92} Z', iron),
           rect(cx - 4, by - 10, 8, 68, iron, 2)]
    for dx, dy in zip(CANDLE_X, CANDLE_TOP):
        cup_y = by + dy + 26
        d = f'M{cx} {by+14} C{cx+dx*0.3} {by+30} {cx+dx*0.9} {by+24} {cx+dx} {cup_y+6}'
        out.append(path(d, 'none', 'stroke="#2a2238" stroke-width="5" stroke-linecap="round"'))
        out.append(path(d, 'none', 'stroke="#6a5a88" stroke-width="1.4" stroke-linecap="round" opacity="0.5"'))
    for n, (dx, dy) in enumerate(zip(CANDLE_X, CANDLE_TOP)):
        x, top = cx + dx, by + dy
        out.append(path(f'M{x-13} {top+26} L{x+13} {top+26} L{x+8} {top+34} L{x-8} {top+34} Z', '#3a3050'))
        if pips:
            # the cups are numbered by raised dots, 1 to 6 from the left, like the plates outside
            k = n + 1
            for j in range(k):
                row, col = divmod(j, 3)
                in_row = min(3, k - row * 3)
                px = x + (col - (in_row - 1) / 2) * 3.4
                py = top + 30.4 + row * 2.6 - (1.3 if k > 3 else 0)
                out.append(circ(px, py, 0.95, '#c9bfdc', 'opacity="0.9"'))
    return ''.join(out)


def candle_markup(a, x, top):
    wax = a.lin([(0, '#e8e0d0'), (0.6, '#bcb0a0'), (1, '#7a6e68')], 0, 0, 1, 0)
    return (rect(x - 7, top + 2, 14, 25, wax, 2)
            + path(f'M{x-7} {top+5} C{x-5} {top+12} {x-8} {top+16} {x-6} {top+20}', 'none', 'stroke="#f4eee2" stroke-width="2" opacity="0.5"')
            + line(x, top + 2, x, top - 3, '#1a1410', 1.6))


def noss_line(p, w=240, h=150):
    """The Noss: a line of pale green silk, faintly alive."""
    a = Art(240, 150, p)
    a.add(ell(120, 84, 118, 62, a.rad([(0, GREEN, 0.35), (0.45, GREEN, 0.15), (1, GREEN, 0)])))
    for sw, c, o in ((9, GREEN, 0.25), (4, '#b8e0a0', 0.7), (1.6, '#f0ffe4', 0.95)):
        a.add(path('M10 120 C40 60 70 130 104 78 C132 36 152 110 182 70 C202 44 222 54 232 20', 'none', f'stroke="{c}" stroke-width="{sw}" stroke-linecap="round" opacity="{o}"'))
    for x, y in ((62, 96), (128, 60), (186, 66), (220, 38)):
        a.add(circ(x, y, 2.2, '#f0ffe4', 'opacity="0.8"'))
    return a


def scalpel(p):
    a = Art(110, 30, p)
    a.add(ell(56, 24, 50, 4, '#000', 'opacity="0.45"'))
    a.add(rect(8, 13, 62, 7, a.lin([(0, '#8a80a0'), (1, '#3a3450')]), 3))
    for x in range(14, 66, 6):
        a.add(line(x, 14, x, 19, '#2a2438', 1))
    a.add(path('M70 14 L100 12 C106 12 108 16 104 18 L70 20 Z', a.lin([(0, '#eae4f4'), (1, '#9a92b0')])))
    a.add(path('M72 14 L100 12.6', 'none', 'stroke="#fff" stroke-width="1" opacity="0.8"'))
    a.add(ell(96, 15, 14, 8, a.rad([(0, CANDLE, 0.35), (1, CANDLE, 0)])))
    return a


# ---------- the steel box (drawn in its own 140 x 110 box; the body's front sits at 10..130, 50..104) ----------

def steel_body(a, open_=False):
    steel = a.lin([(0, '#b6b4c8'), (0.45, '#7a7890'), (1, '#3a384c')], 0, 0, 1, 0.3)
    o = [ell(70, 104, 66, 6, '#000', 'opacity="0.4"'),
         rect(10, 50, 120, 52, steel, 3)]
    o.append(rect(16, 58, 108, 38, 'none', 2, 'stroke="#2a2838" stroke-width="1.4" opacity="0.8"'))
    for x in (14, 126):
        for y in (56, 96):
            o.append(circ(x, y, 2, '#d8d6e4', 'opacity="0.8"'))
    # the front hasp
    o.append(rect(62, 50, 16, 16, '#4a4860', 2))
    o.append(rect(66, 54, 8, 8, '#1a1826', 1))
    o.append(rect(10, 50, 120, 52, a.lin([(0, '#fff', 0.2), (0.4, '#fff', 0), (1, '#000', 0.3)], 0, 0, 1, 0), 3))
    return ''.join(o)


def flower_socket(a, cx, cy, r):
    # a six-petalled recess on the lid, the shape of the tutu's flower, seen on the lid's slope
    petals = []
    for k in range(6):
        petals.append(f'<path d="M0 0 C{r*0.35:.1f} {-r*0.3:.1f} {r*0.9:.1f} {-r*0.32:.1f} {r:.1f} 0 C{r*0.9:.1f} {r*0.32:.1f} {r*0.35:.1f} {r*0.3:.1f} 0 0 Z" transform="rotate({k * 60 + 30})"/>')
    body = ''.join(petals)
    return (f'<g transform="translate({cx},{cy}) scale(1,0.5)">'
            f'<g fill="#f2f0fa" opacity="0.5" transform="translate(0,1.6)">{body}</g>'
            f'<g fill="#221e30">{body}</g>'
            f'<circle r="{r*0.22:.1f}" fill="#4a4660"/></g>')


def steel_closed(p):
    a = Art(140, 110, p)
    a.add(steel_body(a))
    lid = a.lin([(0, '#c8c6d8'), (1, '#5a586c')])
    a.add(path('M6 52 L134 52 L130 34 C126 24 14 24 10 34 Z', lid))
    a.add(path('M10 34 C14 24 126 24 130 34', 'none', 'stroke="#eeeef8" stroke-width="1.4" opacity="0.6"'))
    a.add(rect(6, 48, 128, 6, '#4a4860', 2))
    a.add(flower_socket(a, 70, 38, 17))
    return dreamed(a)


def steel_open(p, steel=False, dust=False):
    a = Art(140, 110, p)
    # lid raised behind, its inside lined with old violet felt
    a.add(path('M8 50 L132 50 L128 6 L12 6 Z', a.lin([(0, '#3a384c'), (1, '#8a889c')])))
    a.add(path('M16 46 L124 46 L121 12 L19 12 Z', '#3a2848'))
    a.add(path('M16 46 L124 46 L121 12 L19 12 Z', 'none', 'stroke="#1a1424" stroke-width="1.2"'))
    a.add(rect(8, 44, 124, 12, '#1a1424', 2))
    a.add(ell(70, 50, 56, 5, '#2a1a36'))
    if dust:
        # where the steel lay, a paler print in the dust
        a.add(path('M40 40 C40 30 100 30 100 40 L100 50 L40 50 Z', '#5a4a6a', 'opacity="0.45"'))
    if steel:
        a.add(a.place(steel_striker(p + 'k'), 40, 28, 0.5))
    a.add(steel_body(a, True))
    return dreamed(a)


def steel_striker(p):
    """The fire steel: a curled C of dark iron with a grip, and a shard of flint."""
    a = Art(120, 48, p)
    a.add(ell(60, 42, 54, 4, '#000', 'opacity="0.4"'))
    a.add(path('M10 26 C10 10 26 8 36 12 L84 12 C94 8 110 10 110 26 C110 34 102 36 98 30 C104 22 96 18 88 20 L32 20 C24 18 16 22 22 30 C18 36 10 34 10 26 Z',
               a.lin([(0, '#b0aec4'), (0.5, '#5a5870'), (1, '#2a283a')])))
    a.add(rect(34, 20, 52, 10, '#4a3446', 2))
    a.add(line(36, 13.5, 84, 13.5, '#eeeef8', 1.2, 'opacity="0.6"'))
    a.add(path('M74 32 L92 28 L98 40 L80 42 Z', '#d8d0c4'))
    a.add(path('M74 32 L92 28 L88 34 Z', '#fff', 'opacity="0.5"'))
    return dreamed(a)


def steel_hit(p):
    # the box's whole outline, open or shut: the hit area of the mantel box
    a = Art(140, 110, p)
    a.add(path('M8 104 L132 104 L132 6 L8 6 Z', '#000'))
    return a


def fireplace_page():
    a = Art(1920, 1080, 'fpp')
    # the living room's page, recoloured: wall, floor, and the fireplace as drawn there
    a.add(rect(0, 0, 1920, 1080, a.lin([(0, '#a88284'), (0.5, '#8a6a6e'), (1, '#4e3a42')], 0, 0, 1, 0)))
    a.add(rect(0, 1000, 1920, 80, a.lin([(0, '#4e3a36'), (1, '#1e1616')])))
    body = ''.join(a.body); a.body = [recolour(body, **BGK)]
    defs = ''.join(a.defs); a.defs = [recolour(defs, **BGK)]
    # without the waking room's box on the mantel: the steel box stands there instead, smaller
    fire = drop(borrow('Living/FirePlace', 'fpb_', **OBJ),
                'x="185"', 'y="16" width="120"', 'x="189" y="16"', 'x="301" y="16"', 'x="194" y="24"', 'y="28" width="24"')
    a.add(put(fire, FX, FY, FS))
    # the firebox is colder and darker than it was
    arch = a.clip(f'<path transform="translate({FX},{FY}) scale({FS})" d="M116 350 L116 176 C116 140 152 126 248 126 C344 126 380 140 380 176 L380 350 Z"/>')
    a.add(f'<g clip-path="{arch}">' + rect(0, 0, 1920, 1080, '#05030a', 0, 'opacity="0.35"') + '</g>')
    # the one light: the candelabrum's glow from inside the fireplace, and the cold green from the left
    a.add(ell(960, 800, 700, 420, a.rad([(0, CANDLE, 0.12), (1, CANDLE, 0)])))
    a.add(ell(200, 240, 900, 700, a.rad([(0, '#cfe8b8', 0.1), (1, '#cfe8b8', 0)])))
    a.add(rect(6 * FS + FX, 346 * FS + FY, 484 * FS, 4 * FS, CANDLE, 0, 'opacity="0.3"'))
    frame_vignette(a)
    return a


def candelabrum_pic(p, pips=False):
    # the candelabrum as it stands in the firebox, candles included (the fireplace's button)
    cx, by = 150, 70
    a = Art(300, 180, p)
    a.add(candelabrum_iron(a, cx, by, pips))
    for dx, dy in zip(CANDLE_X, CANDLE_TOP):
        a.add(candle_markup(a, cx + dx, by + dy))
    return a


CAND = (STEM - 150, BAR - 70)  # where the candelabrum picture's origin sits in fireplace units


def fireplace():
    bg = save('FirePlace', 'FirePlacePage', fireplace_page())
    can = save('FirePlace', 'Candelabrum', candelabrum_pic('fcb'))
    fl = save('FirePlace', 'CandleFlame', flame('ffl'))
    silk = save('FirePlace', 'NossLine', noss_line('fns'))
    knife = save('FirePlace', 'Scalpel', scalpel('fsk'))
    sc = save('FirePlace', 'SteelBoxClosed', steel_closed('fsc'))
    so = save('FirePlace', 'SteelBoxOpen', steel_open('fso', steel=True))
    se = save('FirePlace', 'SteelBoxOpenEmpty', steel_open('fse', dust=True))
    sh = save('FirePlace', 'SteelBoxHit', steel_hit('fsh'))
    # the steel box stands on the middle of the mantel, small enough that its lid, open, stays below the bar
    bs = 1.7
    bx, by = 960 - 70 * bs, 264 - 102 * bs
    bw, bh = 140 * bs, 110 * bs
    box = [bx, by, bw, bh]
    cx0, cy0 = fp(*CAND)
    kids = [
        btn('m_candlesBtn', can, [cx0, cy0, 300 * FS, 180 * FS]),
    ]
    for i, (dx, dy) in enumerate(zip(CANDLE_X, CANDLE_TOP)):
        wx, wy = fp(STEM + dx, BAR + dy - 3)
        kids.append(img(f'm_firePlaceFire{i + 1}', fl, [wx - 20 * FS, wy - 48 * FS, 40 * FS, 64 * FS], active=False, extra=[flicker(1.2 + i * 0.07, seed=i)]))
    sx, sy = fp(128, 132)
    kids.append(img('m_silk', silk, [sx, sy, 240 * FS, 150 * FS], active=False))
    kx, ky = fp(40, 338)
    kids.append(btn('m_scalpel', knife, [kx, ky, 110 * FS, 30 * FS]))
    kids.append(btn('m_box', sh, box, hidden_picture=True, children=[
        img('m_boxClose', sc, [0, 0, bw, bh]),
        img('m_boxOpen', so, [0, 0, bw, bh], active=False),
        img('m_boxOpenEmpty', se, [0, 0, bw, bh], active=False),
    ]))
    save_template('Main/Nadia2/Panorama/Room2/FirePlace', popup_root('FirePlace', bg, kids))


# ---------- the candelabrum close-up ----------

CS = 5.2               # candelabrum units to the page
CCX, CBY = 960, 520    # the stem and the arms' bar on the page


def cp(x, y):
    return CCX + x * CS, CBY + y * CS


def candelabrum_page():
    a = Art(1920, 1080, 'cap')
    # inside the firebox: soot-dark bricks, the marble arch at the edges, the ash bed below
    a.add(rect(0, 0, 1920, 1080, '#0c0912'))
    for r in range(16):
        y = -20 + r * 72
        off = 0 if r % 2 == 0 else 55
        for c in range(-1, 18):
            x = off + c * 110
            a.add(rect(x, y, 102, 64, '#2a1e2c', 4, 'opacity="0.55"'))
    a.add(rect(0, 0, 1920, 1080, a.rad([(0, CANDLE, 0.16), (0.5, CANDLE, 0.05), (1, '#000', 0.5)], 0.5, 0.5, 0.7)))
    for x0, x1 in ((0, 210), (1710, 1920)):
        a.add(rect(x0, 0, x1 - x0, 1080, a.lin([(0, '#9884a5'), (1, '#5a4a6a')], 0, 0, 1, 0)))
    a.add(rect(200, 0, 14, 1080, '#1a1420'))
    a.add(rect(1706, 0, 14, 1080, '#1a1420'))
    a.add(path('M210 990 C500 930 760 950 960 940 C1180 930 1420 940 1710 990 L1710 1080 L210 1080 Z', '#4a4450'))
    a.add(path('M300 1010 C560 970 800 980 960 972 C1140 966 1380 976 1620 1010 L1620 1080 L300 1080 Z', '#66606a'))
    a.add(ell(960, 990, 420, 40, a.rad([(0, '#8a4a32', 0.45), (1, '#8a4a32', 0)])))
    a.add(f'<g transform="translate({CCX},{CBY}) scale({CS}) translate({-150},{-70})">' + candelabrum_iron(a, 150, 70, pips=True) + '</g>')
    frame_vignette(a)
    return a


def candle_pic(p):
    # one candle with its wick, 14 x 30 candle units (the wick's tip at 7, 0)
    a = Art(20, 32, p)
    a.add(candle_markup(a, 10, 3))
    return a


def candelabrum():
    bg = save('Candelabrum', 'CandelabrumPage', candelabrum_page())
    cd = save('Candelabrum', 'Candle', candle_pic('cac'))
    fl = save('Candelabrum', 'CandleFlame', flame('cfl'))
    line_ = save('Candelabrum', 'NossLine', noss_line('cns'))
    kids = []
    for i, (dx, dy) in enumerate(zip(CANDLE_X, CANDLE_TOP)):
        x, y = cp(dx - 10, dy - 3)
        kids.append(btn(f'm_candle{i + 1}', cd, [x, y, 20 * CS, 32 * CS]))
    for i, (dx, dy) in enumerate(zip(CANDLE_X, CANDLE_TOP)):
        wx, wy = cp(dx, dy - 3)
        kids.append(img(f'm_fire{i + 1}', fl, [wx - 20 * CS * 0.8, wy - 48 * CS * 0.8, 40 * CS * 0.8, 64 * CS * 0.8], active=False, extra=[flicker(1.2 + i * 0.07, seed=i)]))
    kids.append(btn('m_firePlaceLine', line_, [640, 640, 640, 400], active=False))
    save_template('Main/Nadia2/Panorama/Room2/Candelabrum', popup_root('Candelabrum', bg, kids))


# ---------- the steel box close-up ----------

SB = (470, 160, 980, 770)   # the box on the page (140 x 110 box units at 7x)


def steelbox_page():
    a = Art(1920, 1080, 'sbp')
    # the mantel shelf's cold marble under the box, the wall behind
    wall(a, 0, 760)
    a.add(rect(0, 740, 1920, 340, a.lin([(0, '#6e5e80'), (0.3, '#4a3c5a'), (1, '#1e1628')])))
    a.add(rect(0, 740, 1920, 8, '#a694b3', 0, 'opacity="0.6"'))
    shadow_ell(a, 960, 900, 520, 50, 0.55, 20)
    frame_vignette(a)
    return a


def steelbox():
    bg = save('SteelBox', 'SteelBoxPage', steelbox_page())
    sc = save('SteelBox', 'SteelBoxClosed', steel_closed('ssc'))
    so = save('SteelBox', 'SteelBoxOpen', steel_open('sso'))
    st = save('SteelBox', 'FireSteel', steel_striker('sst'))
    se = save('SteelBox', 'SteelBoxOpenEmpty', steel_open('sse', dust=True))
    s = SB[2] / 140
    kids = [
        img('m_steelBoxEmpty', se, list(SB), active=False),
        img('m_boxWithSteel', so, list(SB), active=False, children=[
            # the steel lies on the felt inside the open box; it hides with the open box
            btn('m_steelBtn', st, [40 * s, 28 * s, 60 * s, 24 * s]),
        ]),
        btn('m_boxClose', sc, list(SB)),
    ]
    save_template('Main/Nadia2/ItemDetail/Room2/SteelBox', popup_root('SteelBox', bg, kids))
