# The living room's corner cabinet (the telephone, a drawer that slides out on a bracelet) and the bracelet close;
# the wall clock with its two screws and the sheet pinned beside it, and the sheet close.
import math
from base import *
from things import *
from left import stage_pic

# The stage's CornerCabinet (172 x 528, the telephone on top) at 3.2 times, its top half in view.
KS, KX, KY = 3.2, 960 - 86 * 3.2, -144
DRAWER1 = (40, 190, 96, 58)
PHONE = (26, 88, 120, 90)


def kf(x, y, w, h):
    return [KX + x * KS, KY + y * KS, w * KS, h * KS]


def bracelet_markup(a, cx, cy, r, s=1.0):
    """A child's charm bracelet: a loop of small silver links, a heart tag, a tiny shoe and a key hanging."""
    o = [ell(cx, cy, r, r * 0.42, 'none', f'stroke="#6a6e80" stroke-width="{1.4 * s:.2f}"')]
    n = int(2 * math.pi * r / (6.4 * s)) if s > 0 else 40
    for k in range(n):
        an = 2 * math.pi * k / n
        x, y = cx + r * math.cos(an), cy + r * 0.42 * math.sin(an)
        # links alternate flat and edge-on, as a chain lies
        ry = 2.8 * s if k % 2 else 1.2 * s
        tang = math.degrees(math.atan2(r * 0.42 * math.cos(an), -r * math.sin(an)))
        o.append(ell(x, y, 4.2 * s, ry, 'none', f'stroke="#c8ccd8" stroke-width="{1.5 * s:.2f}" transform="rotate({tang:.0f} {x:.1f} {y:.1f})"'))
    # the clasp at the back
    o.append(circ(cx, cy - r * 0.42, 4 * s, 'none', f'stroke="#e8ecf4" stroke-width="{1.6 * s:.2f}"'))
    # charms along the front
    hx, hy = cx, cy + r * 0.42 + 14 * s
    o.append(line(hx, cy + r * 0.42, hx, hy - 6 * s, '#c8ccd8', 1.2 * s))
    o.append(path(f'M{hx} {hy + 10 * s} C{hx - 14 * s} {hy} {hx - 12 * s} {hy - 10 * s} {hx - 5 * s} {hy - 8 * s} C{hx - 2 * s} {hy - 7 * s} {hx} {hy - 4 * s} {hx} {hy - 4 * s} C{hx} {hy - 4 * s} {hx + 2 * s} {hy - 7 * s} {hx + 5 * s} {hy - 8 * s} C{hx + 12 * s} {hy - 10 * s} {hx + 14 * s} {hy} {hx} {hy + 10 * s} Z', a.lin([(0, '#f0f2f8'), (1, '#8a8ea0')], 0, 0, 1, 1)))
    o.append(path(f'M{hx - 3 * s} {hy + 3 * s} L{hx - 3 * s} {hy - 3 * s} L{hx + 3 * s} {hy + 3 * s} L{hx + 3 * s} {hy - 3 * s}', 'none', f'stroke="#4a4c5c" stroke-width="{1 * s:.2f}" stroke-linejoin="round"'))
    sx, sy = cx - r * 0.5, cy + r * 0.38
    o.append(line(sx, sy, sx - 2 * s, sy + 8 * s, '#c8ccd8', 1.2 * s))
    o.append(path(f'M{sx - 12 * s} {sy + 14 * s} C{sx - 12 * s} {sy + 8 * s} {sx - 4 * s} {sy + 7 * s} {sx} {sy + 8 * s} C{sx + 4 * s} {sy + 6 * s} {sx + 6 * s} {sy + 10 * s} {sx + 5 * s} {sy + 14 * s} Z', '#b0587a'))
    kx, ky = cx + r * 0.5, cy + r * 0.38
    o.append(line(kx, ky, kx + 2 * s, ky + 8 * s, '#c8ccd8', 1.2 * s))
    o.append(circ(kx + 2 * s, ky + 11 * s, 3 * s, 'none', f'stroke="#d6c48e" stroke-width="{1.4 * s:.2f}"'))
    o.append(path(f'M{kx + 2 * s} {ky + 14 * s} L{kx + 2 * s} {ky + 24 * s} M{kx + 2 * s} {ky + 20 * s} L{kx + 6 * s} {ky + 20 * s} M{kx + 2 * s} {ky + 23 * s} L{kx + 5 * s} {ky + 23 * s}', 'none', f'stroke="#d6c48e" stroke-width="{1.4 * s:.2f}"'))
    return ''.join(o)


def drawer_open(p):
    """Drawer 1 pulled out: its sides and floor seen from above, the bracelet's place, its front below."""
    W, H = 110, 92
    a = Art(W, H, p)
    a.add(poly([(10, 2), (100, 2), (108, 34), (2, 34)], a.lin([(0, '#1a1020'), (1, '#3a2a40')])))
    a.add(poly([(10, 2), (2, 34), (0, 32), (8, 0)], '#6a5470'))
    a.add(poly([(100, 2), (108, 34), (110, 32), (102, 0)], '#4a3a50'))
    a.add(rect(10, 2, 90, 3, '#0a0810'))
    # the front, nearer now and a little larger than the shut drawer
    a.add(rect(0, 30, W, 62, a.lin([(0, '#5e4a66'), (0.5, '#4a3852'), (1, '#2a1e30')], 0, 0, 1, 0), 3))
    a.add(rect(0, 30, W, 3, '#fff', 1, 'opacity="0.2"'))
    a.add(rect(37, 58, 36, 8, a.lin([(0, '#d6c48e'), (1, '#6a5a38')]), 3))
    return a


def front_hit(p):
    return shape_art(110, 92, p, rect(0, 30, 110, 62, '#000'))


def closed_hit(p):
    return shape_art(96, 58, p, rect(0, 0, 96, 58, '#000'))


def corner_page():
    a = page('ckp', top=1100)
    cab = stage('CornerCabinet', 'cks_')
    a.add(put(cab, KX, KY, KS))
    glow(a, 960, 200, 700, 420, CANDLE, 0.1)
    frame_vignette(a)
    return a


def corner_cabinet():
    bg = save('CornerCabinet', 'CornerCabinetPage', corner_page())
    phone = save('CornerCabinet', 'Telephone', stage_pic_telephone('ckt'))
    shut = save('CornerCabinet', 'DrawerShutHit', closed_hit('cks'))
    opn = save('CornerCabinet', 'DrawerOpen', drawer_open('cko'))
    fh = save('CornerCabinet', 'DrawerFrontHit', front_hit('ckf'))
    br = Art(90, 40, 'ckb')
    br.add(bracelet_markup(br, 45, 16, 32, 0.55))
    brp = save('CornerCabinet', 'BraceletInDrawer', br)
    # the open drawer: 110 x 104 units whose front (y 44..104) lies a little below the shut drawer's place
    ox, oy = DRAWER1[0] - 7, DRAWER1[1] - 16
    box = kf(ox, oy, 110, 92)
    cxp, cyp = box[0] + box[2] / 2, box[1] + box[3] / 2
    # shut: the picture squeezed onto the shut drawer's front; open: full size
    shut_y = KY + (DRAWER1[1] + 27) * KS
    anim = animator({
        'CornerCabinetDrawOpen': {'Length': 0.35, 'Loop': False, 'Tracks': [
            track('', 'y', [(0, shut_y), (0.35, cyp)]),
            track('', 'scaleX', [(0, 0.88), (0.35, 1)]),
            track('', 'scaleY', [(0, 0.56), (0.35, 1)]),
            track('', 'alpha', [(0, 0.6), (0.12, 1)])]},
        'CornerCabinetDrawClose': {'Length': 0.35, 'Loop': False, 'Tracks': [
            track('', 'y', [(0, cyp), (0.35, shut_y)]),
            track('', 'scaleX', [(0, 1), (0.35, 0.88)]),
            track('', 'scaleY', [(0, 1), (0.35, 0.56)]),
            track('', 'active', [(0, 1), (0.35, 0)], 'linear')]},
    })
    drawer = {'name': 'm_cabinetDrawer', 'active': False, 'frame': [round(v, 1) for v in box],
              'components': [{'type': 'Image', 'Picture': opn}, anim],
              'children': [
                  btn('m_cabinetBracelet', brp, [16 * KS, 3 * KS, 78 * KS, 34 * KS]),
                  hit('m_closeDrawerBtn', fh, [0, 0, box[2], box[3]]),
              ]}
    kids = [
        btn('m_phoneBtn', phone, kf(*PHONE)),
        hit('m_openCabinetDrawerBtn', shut, kf(*DRAWER1)),
        drawer,
    ]
    save_template('Main/Nadia2/Panorama/Room2/CornerCabinet', popup_root('CornerCabinet', bg, kids))


def stage_pic_telephone(p):
    """The telephone as the stage's cabinet shows it: cut out of the cabinet picture by a clip."""
    b = stage('CornerCabinet', p + '_')
    a = Art(PHONE[2], PHONE[3], p)
    cl = a.clip(rect(0, 0, PHONE[2], PHONE[3] - 6, '#fff'))
    a.add(f'<g clip-path="{cl}">' + put(b, -PHONE[0], -PHONE[1]) + '</g>')
    return a


def bracelet_view():
    a = Art(1920, 1080, 'brp')
    # the drawer's old velvet lining, close
    a.add(rect(0, 0, 1920, 1080, a.lin([(0, '#3a2440'), (1, '#140c18')], 0, 0, 0.4, 1)))
    for k in range(40):
        a.add(line(0, k * 28, 1920, k * 28 + 40, '#000', 6, 'opacity="0.08"'))
    glow(a, 900, 460, 700, 420, '#e8def4', 0.12)
    shadow_ell(a, 960, 600, 420, 80, 0.55, 24)
    a.add(bracelet_markup(a, 960, 480, 330, 4.2))
    frame_vignette(a)
    bg = save('Bracelet', 'BraceletPage', a)
    save_template('Main/Nadia2/ItemDetail/Room2/Bracelet', popup_root('Bracelet', bg, []))


# ---------- the wall clock ----------

WS, WX, WY = 3.2, 960 - 56 * 3.2, 60
SCREWS = ((27, 135), (85, 251))
SHEET = (430, 300, 250, 330)


def wf(x, y, w=0, h=0):
    return [WX + x * WS, WY + y * WS, w * WS, h * WS]


def screw(p):
    a = Art(16, 16, p)
    a.add(circ(8, 8, 7.6, '#1a1424'))
    a.add(circ(8, 8, 6, a.rad([(0, '#d8dce8'), (0.6, '#8a8ea0'), (1, '#3a3c4c')], 0.35, 0.3, 0.8)))
    a.add(line(4, 10.5, 12, 5.5, '#2a2838', 1.6, 'stroke-linecap="round"'))
    return a


def sheet_markup(a, x, y, w, h, s=1.0):
    """The self-test sheet: a printed form, rows of boxes, some ticked in pencil, a row of faces to circle."""
    o = [rect(x, y, w, h, a.lin([(0, '#e4dcec'), (1, '#b8aec8')], 0, 0, 1, 1), 2 * s)]
    o.append(rect(x + w * 0.08, y + h * 0.05, w * 0.84, h * 0.07, '#5a4e70', 1 * s))
    cxs, cys, cr = x + w * 0.14, y + h * 0.085, h * 0.022
    o.append(path(f'M{cxs - cr} {cys} L{cxs + cr} {cys} M{cxs} {cys - cr} L{cxs} {cys + cr}', 'none', f'stroke="#e4dcec" stroke-width="{max(1.0, 2.4 * s)}"'))
    o.append(line(x + w * 0.22, y + h * 0.085, x + w * 0.7, y + h * 0.085, '#e4dcec', max(1.0, 1.6 * s), 'opacity="0.8"'))
    # a name line written in pencil, a child's hand
    o.append(path(f'M{x + w * 0.5} {y + h * 0.16} c{w * 0.02} {-h * 0.01} {w * 0.03} {h * 0.01} {w * 0.05} 0 s{w * 0.03} {h * 0.01} {w * 0.05} 0 s{w * 0.04} {-h * 0.012} {w * 0.06} 0', 'none', f'stroke="#4a4050" stroke-width="{max(1.0, 1.4 * s)}" stroke-linecap="round"'))
    o.append(line(x + w * 0.48, y + h * 0.17, x + w * 0.9, y + h * 0.17, '#6a6080', max(1.0, 0.8 * s), 'opacity="0.6"'))
    lw = max(1.0, 1.4 * s)
    for r in range(7):
        yy = y + h * (0.2 + r * 0.085)
        o.append(rect(x + w * 0.08, yy, w * 0.06, w * 0.06, 'none', 0, f'stroke="#3a2e4a" stroke-width="{lw}"'))
        o.append(line(x + w * 0.2, yy + w * 0.03, x + w * (0.55 + 0.3 * ((r * 37) % 10) / 10), yy + w * 0.03, '#6a6080', lw * 1.4, 'opacity="0.7"'))
        if r in (0, 2, 3, 6):
            o.append(path(f'M{x + w * 0.085} {yy + w * 0.03} L{x + w * 0.11} {yy + w * 0.06} L{x + w * 0.15} {yy - w * 0.01}', 'none', f'stroke="#4a4050" stroke-width="{lw * 1.4}" stroke-linecap="round"'))
    # how do you feel today: five faces, the saddest circled hard
    fy = y + h * 0.85
    for k in range(5):
        fx = x + w * (0.16 + k * 0.17)
        fr = w * 0.055
        o.append(circ(fx, fy, fr, 'none', f'stroke="#3a2e4a" stroke-width="{lw}"'))
        o.append(circ(fx - fr * 0.35, fy - fr * 0.2, fr * 0.1, '#3a2e4a'))
        o.append(circ(fx + fr * 0.35, fy - fr * 0.2, fr * 0.1, '#3a2e4a'))
        m = (2 - k) * 0.18
        o.append(path(f'M{fx - fr * 0.45} {fy + fr * 0.35} Q{fx} {fy + fr * (0.35 + m * 2)} {fx + fr * 0.45} {fy + fr * 0.35}', 'none', f'stroke="#3a2e4a" stroke-width="{lw}"'))
    fx = x + w * (0.16 + 4 * 0.17)
    o.append(ell(fx, fy, w * 0.09, w * 0.08, 'none', f'stroke="#7a3a50" stroke-width="{lw * 1.8}" opacity="0.85"'))
    o.append(ell(fx + 1 * s, fy - 1 * s, w * 0.095, w * 0.075, 'none', f'stroke="#7a3a50" stroke-width="{lw}" opacity="0.6"'))
    return ''.join(o)


def sheet_pinned(p):
    x, y, w, h = SHEET
    a = Art(w, h, p)
    a.add(f'<g transform="rotate(-3 {w / 2} {h / 2})">' + rect(14, 20, w - 26, h - 28, '#000', 0, f'opacity="0.4" filter="{a.blur(6)}"') + sheet_markup(a, 10, 12, w - 24, h - 26, 1.6) + '</g>')
    a.add(circ(w / 2, 22, 7, a.rad([(0, '#e8a0a8'), (1, '#7a3a50')], 0.35, 0.3, 0.8)))
    return a


def clock_open(p):
    """The case's glass door swung open on its hinge, the pendulum hanging in the dark, a child's scratches."""
    a = Art(100, 140, p)
    # the inside of the case (glass window 30..82 x 136..248 of the clock; this box starts at 22, 128)
    a.add(rect(8, 8, 52, 112, '#0e0a12', 3))
    for k in range(9):
        a.add(line(14 + k * 3, 80, 14 + k * 3, 96, '#8b7aa8', 0.8, 'opacity="0.6"'))
    a.add(line(12, 88, 44, 86, '#8b7aa8', 0.8, 'opacity="0.6"'))
    a.add(path('M40 30 C40 24 48 24 48 30 C48 36 40 36 40 30 Z M44 36 L44 52 M38 42 L50 42 M44 52 L39 62 M44 52 L49 62', 'none', 'stroke="#8b7aa8" stroke-width="0.9" opacity="0.55"'))
    a.add(line(34, 10, 34, 92, '#a89462', 1.6))
    a.add(circ(34, 92, 13, a.rad([(0, '#d6c48e'), (1, '#6a5a38')], 0.35, 0.3, 0.7)))
    # the door itself, open toward us on the right
    a.add(poly([(62, 8), (96, 2), (96, 126), (62, 120)], a.lin([(0, '#3a2e40'), (1, '#5a4660')], 0, 0, 1, 0)))
    a.add(poly([(66, 14), (92, 10), (92, 118), (66, 114)], '#8b7aa8', 'opacity="0.25"'))
    a.add(line(70, 20, 86, 100, '#fff', 1, 'opacity="0.2"'))
    return a


def clock_page():
    a = Art(1920, 1080, 'clp')
    wall(a, 0, 1080)
    clock = stage('WallClock', 'cls_')
    a.add(rect(WX + 12, WY + 16, 112 * WS - 10, 290 * WS, '#000', 20, f'opacity="0.35" filter="{a.blur(16)}"'))
    a.add(put(clock, WX, WY, WS))
    # the face's hands point at nothing; a cold light from the left
    glow(a, 960, 330, 300, 300, '#e8def4', 0.08)
    frame_vignette(a)
    return a


def clock():
    bg = save('Clock', 'ClockPage', clock_page())
    sc = save('Clock', 'Screw', screw('csc'))
    sh = save('Clock', 'SheetPinned', sheet_pinned('csp'))
    op = save('Clock', 'ClockOpen', clock_open('cop'))
    kids = [btn('m_sheet', sh, list(SHEET)), img('m_clockOpen', op, wf(22, 128, 100, 140), active=False)]
    for n, (x, y) in enumerate(SCREWS, 1):
        kids.append(btn(f'm_clockScrew{n}Btn', sc, wf(x - 8, y - 8, 16, 16)))
    save_template('Main/Nadia2/Panorama/Room2/Clock', popup_root('Clock', bg, kids))


def self_test_sheet():
    a = Art(1920, 1080, 'stp')
    wall(a, 0, 1080)
    a.add(rect(590, 80, 760, 940, '#000', 0, f'opacity="0.5" filter="{a.blur(18)}"'))
    a.add(f'<g transform="rotate(-1.5 960 540)">' + sheet_markup(a, 580, 60, 760, 940, 3.2) + '</g>')
    a.add(circ(960, 90, 18, a.rad([(0, '#e8a0a8'), (1, '#7a3a50')], 0.35, 0.3, 0.8)))
    frame_vignette(a)
    bg = save('SelfTestSheet', 'SelfTestSheetPage', a)
    save_template('Main/Nadia2/ItemDetail/Room2/SelfTestSheet', popup_root('SelfTestSheet', bg, []))
