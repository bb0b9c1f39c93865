# The hall's shoe cabinet (a drawer and two louvred doors that open on photo 3, the empty bottle and old
# slippers, the dance shoe on top), the dance shoe close, and the tutu on the shoe bench with its flower.
import math
from base import *
from things import *

# The stage's ShoeCabinet (298 x 326) at three times. Its drawer and doors, in cabinet units:
CS, CX, CY = 3.0, 513, 70
DRAWER = (26, 124, 246, 44)
LEFT_DOOR = (26, 176, 120, 118)
RIGHT_DOOR = (152, 176, 120, 118)
SHOE = (168, 52, 130, 110)      # the dance shoe on the top, as on the stage


def cf(x, y, w, h):
    return [CX + x * CS, CY + y * CS, w * CS, h * CS]


def louvres(a, x, y, w, h, slant=0.0):
    o = [rect(x, y, w, h, a.lin([(0, '#9a8eaa'), (0.6, '#7a6e8c'), (1, '#54486a')], 0, 0, 1, 0), 2)]
    n = int(h / 6)
    for i in range(1, n):
        yy = y + i * h / n
        o.append(rect(x + 5, yy - 2.4, w - 10, 3.2, '#3a2e4a', 1, 'opacity="0.35"'))
        o.append(rect(x + 5, yy + 0.8, w - 10, 1, '#fff', 0, 'opacity="0.18"'))
    return ''.join(o)


def interior(a, x, y, w, h):
    """A compartment's inside: back wall, the floor of it, side walls going in."""
    d = 14
    return (rect(x, y, w, h, '#0e0a16')
            + poly([(x, y), (x + d, y + d), (x + d, y + h - d), (x, y + h)], '#2a2238')
            + poly([(x + w, y), (x + w - d, y + d), (x + w - d, y + h - d), (x + w, y + h)], '#1a1424')
            + poly([(x, y + h), (x + d, y + h - d), (x + w - d, y + h - d), (x + w, y + h)], '#3a2e4a')
            + rect(x + d, y + d, w - 2 * d, h - 2 * d, a.lin([(0, '#1e1828'), (1, '#120e1a')]))
            + rect(x + d, y + h * 0.52, w - 2 * d, 3, '#3a2e4a')
            + rect(x + d, y + d, w - 2 * d, h - 2 * d, a.rad([(0, GREEN, 0.06), (1, GREEN, 0)])))


def door_open(p, side):
    """A louvred door swung open toward the viewer: a narrow panel beside the opening (box 60 x 130 units)."""
    a = Art(60, 130, p)
    if side == 'left':
        pts = [(6, 0), (54, 6), (54, 124), (6, 130)]
    else:
        pts = [(6, 6), (54, 0), (54, 130), (6, 124)]
    cl = a.clip(poly(pts, '#fff'))
    a.add(poly(pts, '#000', 'opacity="0.3" transform="translate(3,4)"'))
    a.add(f'<g clip-path="{cl}">' + louvres(a, 0, 0, 60, 130) + rect(0, 0, 60, 130, a.lin([(0, '#000', 0.35 if side == 'left' else 0), (1, '#000', 0 if side == 'left' else 0.35)], 0, 0, 1, 0)) + '</g>')
    a.add(poly(pts, 'none', 'stroke="#4a3e5a" stroke-width="1.4"'))
    kx = 12 if side == 'left' else 48
    a.add(circ(kx, 65, 2.6, '#a89462'))
    return a


def compartment(p, box, side):
    """The opened compartment: its dark inside over the door's place; the door picture is its child."""
    x, y, w, h = box
    a = Art(w, h, p)
    a.add(interior(a, 0, 0, w, h))
    if side == 'right':
        # a pair of worn slippers nobody wears now, their ribbons knotted together
        for k, dx in enumerate((28, 60)):
            a.add(ell(dx + 14, 104, 20, 6, '#000', 'opacity="0.4"'))
            a.add(path(f'M{dx} 102 C{dx - 2} 92 {dx + 6} 86 {dx + 16} 86 C{dx + 26} 86 {dx + 32} 92 {dx + 30} 102 Z', a.lin([(0, '#c8a8c0'), (1, '#6a4a66')])))
            a.add(ell(dx + 16, 94, 8, 4, '#2a1a28'))
        a.add(path('M44 90 C52 70 70 74 76 88', 'none', 'stroke="#b098b0" stroke-width="1.6"'))
    return a


def bottle(p):
    """The empty medicine bottle: brown glass gone violet, a cracked label, nothing in it."""
    a = Art(40, 70, p)
    a.add(ell(20, 67, 16, 3, '#000', 'opacity="0.45"'))
    a.add(path('M10 66 L10 28 C10 22 14 20 15 16 L15 8 L25 8 L25 16 C26 20 30 22 30 28 L30 66 Z', a.lin([(0, '#6a5a7a', 0.95), (0.5, '#3a2e4a', 0.9), (1, '#1e1828', 0.95)], 0, 0, 1, 0)))
    a.add(rect(13, 2, 14, 8, '#1a1424', 2))
    a.add(rect(11, 34, 18, 20, '#d8d0e4', 1))
    a.add(path('M14 40 L26 40 M14 45 L24 45', 'none', 'stroke="#6a6080" stroke-width="1.2"'))
    a.add(path('M22 34 L19 44 L23 50', 'none', 'stroke="#8a80a0" stroke-width="0.8"'))
    a.add(rect(12, 28, 3, 34, '#fff', 1, 'opacity="0.25"'))
    return a


def drawer_open(p):
    """The drawer pulled out toward the viewer: the dark slot behind, its sides, its floor, its front lower down."""
    W, H = 270, 104
    a = Art(W, H, p)
    sx, sy, sw, sh = 12, 0, 246, 44      # the slot it came out of (box units)
    a.add(rect(sx, sy, sw, sh, '#0a0810'))
    # sides and floor, seen from above
    a.add(poly([(sx + 4, sy + 6), (sx + sw - 4, sy + 6), (W - 4, 62), (4, 62)], a.lin([(0, '#3a2e4a'), (1, '#5a4a6a')])))
    a.add(poly([(sx + 4, sy + 6), (4, 62), (0, 58), (sx, sy + 2)], '#8a7e9a'))
    a.add(poly([(sx + sw - 4, sy + 6), (W - 4, 62), (W, 58), (sx + sw, sy + 2)], '#6a5e7a'))
    a.add(rect(4, 58, W - 8, 4, '#2a2036'))
    return a


def drawer_front(p):
    W, H = 270, 46
    a = Art(W, H, p)
    a.add(rect(0, 2, W, H - 2, a.lin([(0, '#a89cb8'), (0.6, '#85789a'), (1, '#5a4e70')], 0, 0, 1, 0), 3))
    a.add(rect(0, 2, W, 3, '#fff', 1, 'opacity="0.35"'))
    a.add(rect(0, H - 6, W, 6, '#000', 2, 'opacity="0.25"'))
    a.add(rect(126, 12, 19, 25, a.lin([(0, '#c8a4a8'), (1, '#6a4a5a')]), 4))
    a.add(circ(135.5, 20, 3.2, '#1a1424'))
    a.add(rect(134.3, 21, 2.4, 8, '#1a1424'))
    return a


def cabinet_page():
    a = page('scp', top=990)
    cab = stage('ShoeCabinet', 'scs_')
    shadow_ell(a, CX + 149 * CS, CY + 322 * CS, 150 * CS, 8 * CS, 0.6, 18)
    a.add(put(cab, CX, CY, CS))
    glow(a, 960, 120, 800, 300, CANDLE, 0.12)
    frame_vignette(a)
    return a


def shoe_cabinet():
    bg = save('ShoeCabinet', 'ShoeCabinetPage', cabinet_page())
    hit_l = save('ShoeCabinet', 'LeftDoorHit', shape_art(120, 118, 'shl', rect(0, 0, 120, 118, '#000')))
    hit_r = save('ShoeCabinet', 'RightDoorHit', shape_art(120, 118, 'shr', rect(0, 0, 120, 118, '#000')))
    hit_m = save('ShoeCabinet', 'DrawerHit', shape_art(246, 44, 'shm', rect(0, 0, 246, 44, '#000')))
    dl = save('ShoeCabinet', 'LeftDoorOpen', door_open('sdl', 'left'))
    dr = save('ShoeCabinet', 'RightDoorOpen', door_open('sdr', 'right'))
    inl = save('ShoeCabinet', 'LeftCompartment', compartment('sil', LEFT_DOOR, 'left'))
    inr = save('ShoeCabinet', 'RightCompartment', compartment('sir', RIGHT_DOOR, 'right'))
    dro = save('ShoeCabinet', 'DrawerOpen', drawer_open('sdo'))
    drf = save('ShoeCabinet', 'DrawerFront', drawer_front('sdf'))
    bt = save('ShoeCabinet', 'EmptyBottle', bottle('seb'))
    ph3 = save('ShoeCabinet', 'Photo3', photo_art(3, 'sp3', tilt=-8, border=10))
    shoe = save('ShoeCabinet', 'DanceShoe', Art(1, 1, 'x') if False else stage_pic('DanceShoe', 'sds'))

    def local(box, x, y, w, h):
        return [(x - box[0]) * CS, (y - box[1]) * CS, w * CS, h * CS]

    lx, ly, lw, lh = LEFT_DOOR
    rx, ry, rw, rh = RIGHT_DOOR
    # the drawer's open picture spans from its slot to its pulled-out front (box 270 x 104 units)
    dbox = (DRAWER[0] - 12, DRAWER[1], 270, 104)
    kids = [
        hit('m_leftBodyBtn', hit_l, cf(*LEFT_DOOR)),
        hit('m_middleBodyBtn', hit_m, cf(*DRAWER)),
        hit('m_rightBodyBtn', hit_r, cf(*RIGHT_DOOR)),
        img('m_leftOpenCabinet', inl, cf(*LEFT_DOOR), active=False, children=[
            btn('m_leftDoorBtn', dl, local(LEFT_DOOR, lx - 56, ly - 6, 60, 130)),
            btn('m_emptyMadicine', bt, local(LEFT_DOOR, lx + 46, ly + 38, 40, 70)),
        ]),
        img('m_rightOpenCabinet', inr, cf(*RIGHT_DOOR), active=False, children=[
            btn('m_rightDoorBtn', dr, local(RIGHT_DOOR, rx + rw - 4, ry - 6, 60, 130)),
        ]),
        img('m_middleOpenCabinet', dro, cf(*dbox), active=False, children=[
            btn('m_cabinetPhoto', ph3, local(dbox, dbox[0] + 96, dbox[1] - 6, 78, 78)),
            btn('m_middleDoorBtn', drf, local(dbox, dbox[0], dbox[1] + 58, 270, 46)),
        ]),
        btn('m_danceShoeBtn', shoe, cf(*SHOE)),
    ]
    save_template('Main/Nadia2/Panorama/Room1/ShoeCabinet', popup_root('ShoeCabinet', bg, kids))


def stage_pic(name, p):
    """A stage object as a picture of its own (for a button that is the object as the room shows it)."""
    b = stage(name, p + '_')
    a = Art(b[0][2], b[0][3], p)
    a.add(put(b, 0, 0))
    return a


# ---------- the dance shoe close ----------

def pointe_shoe(a):
    """The hall's dark red dance shoe, close and from the side: satin worn at the toe, a name inside the heel."""
    satin = a.lin([(0, '#b0587a'), (0.45, '#7a2c52'), (1, '#3a1028')], 0, 0, 0.3, 1)
    o = [ell(520, 396, 470, 26, '#000', f'opacity="0.5" filter="{a.blur(10)}"')]
    # the sole, dark leather, a little curled at the toe
    o.append(path('M70 372 C60 388 90 398 130 396 L930 392 C960 390 972 378 968 366 L90 362 Z', '#24121c'))
    # the upper: the toe box at the left, the low throat, the high back of the heel
    upper = ('M72 364 C40 330 52 252 120 226 C190 200 300 214 380 232 C440 246 470 250 520 246 '
             'C600 238 700 214 800 176 C860 152 930 146 958 190 C982 232 976 320 964 366 Z')
    o.append(path(upper, satin))
    # the opening: lining pale at its rim, the inside dark
    o.append(path('M470 250 C560 232 700 214 800 176 C860 156 924 154 944 196 C900 222 800 252 700 266 C600 278 520 272 470 250 Z', '#1a0812'))
    o.append(path('M470 250 C560 232 700 214 800 176 C860 156 924 154 944 196 C930 188 900 180 860 184 C780 194 640 240 470 250 Z', '#e8c0d0', 'opacity="0.55"'))
    # a name inked inside the heel: N. in a child's hand
    o.append(path('M858 214 L862 186 L878 210 L882 182 M890 210 L891 211', 'none', 'stroke="#3a1028" stroke-width="3" stroke-linecap="round" stroke-linejoin="round" opacity="0.8"'))
    # the drawstring along the rim and its little bow
    o.append(path('M470 252 C580 270 700 262 820 226 C870 210 920 200 946 198', 'none', 'stroke="#f0d0dc" stroke-width="2.4" opacity="0.75"'))
    o.append(path('M600 266 C590 282 606 288 612 276 C618 288 634 282 624 266 M612 270 L604 300 M614 270 L626 298', 'none', 'stroke="#f0d0dc" stroke-width="2.4" stroke-linecap="round" opacity="0.8"'))
    # pleats where the satin is gathered under the toe
    for k in range(9):
        x0 = 84 + k * 16
        o.append(path(f'M{x0} 362 C{x0 + 4} 346 {x0 + 10} 338 {x0 + 18} 334', 'none', 'stroke="#2a0a18" stroke-width="2" opacity="0.55"'))
    # the toe worn through: the satin rubbed pale and frayed, the canvas showing
    o.append(path('M60 300 C58 266 80 240 108 232 C92 256 86 290 92 330 C80 330 64 320 60 300 Z', '#d8b8c8', 'opacity="0.35"'))
    for k in range(7):
        y0 = 250 + k * 14
        o.append(line(64 + k * 1.5, y0, 52 + k * 1.5, y0 + 6, '#e8c8d8', 1.4, 'opacity="0.6"'))
    # long sheen of the satin, and the stitch line above the sole
    o.append(path('M120 244 C220 222 330 236 420 258', 'none', 'stroke="#f0c0d4" stroke-width="6" opacity="0.35" stroke-linecap="round"'))
    o.append(path('M700 214 C790 186 870 160 930 168', 'none', 'stroke="#f0c0d4" stroke-width="4" opacity="0.35" stroke-linecap="round"'))
    for k in range(44):
        x = 96 + k * 19.5
        o.append(line(x, 352, x + 9, 352, '#f0c0d4', 2, 'opacity="0.45"'))
    return ''.join(o)


def ribbon(a, d, w, col, op=1.0):
    return (path(d, 'none', f'stroke="{col}" stroke-width="{w}" stroke-linecap="butt" opacity="{op}"')
            + path(d, 'none', f'stroke="#f0c0d4" stroke-width="{w * 0.18:.1f}" opacity="{op * 0.5:.2f}" transform="translate(-{w * 0.22:.1f},0)"'))


def dance_shoe():
    a = Art(1920, 1080, 'dsp')
    wall(a, 0, 600)
    # the cabinet's top, close: its painted wood worn pale, the edge catching the lamp
    a.add(rect(0, 560, 1920, 520, a.lin([(0, '#8a7e9a'), (0.35, '#5e5270'), (1, '#2a2236')])))
    a.add(rect(0, 560, 1920, 10, '#cfc6d8', 0, 'opacity="0.5"'))
    a.add(rect(0, 900, 1920, 180, a.lin([(0, '#3a2e4a'), (1, '#1a1424')])))
    a.add(rect(0, 896, 1920, 6, CANDLE, 0, 'opacity="0.3"'))
    a.add(f'<g transform="translate(380,330)">' + pointe_shoe(a) + '</g>')
    # the ribbons, flat satin, one lying along the top, both falling over the edge toward us
    a.add(ribbon(a, 'M1160 560 C1120 640 1180 700 1140 790 C1120 840 1150 880 1136 1080', 30, '#8a3460'))
    a.add(ribbon(a, 'M1210 540 C1260 620 1300 700 1290 800 C1284 860 1320 940 1310 1080', 26, '#6a2448', 0.95))
    a.add(ribbon(a, 'M1260 690 C1340 724 1420 716 1500 744 C1560 766 1600 800 1620 850', 24, '#7a2c52', 0.9))
    glow(a, 1100, 300, 700, 420, CANDLE, 0.1)
    frame_vignette(a)
    bg = save('DanceShoe', 'DanceShoePage', a)
    save_template('Main/Nadia2/ItemDetail/Room1/DanceShoe', popup_root('DanceShoe', bg, []))


# ---------- the tutu on the shoe bench ----------

TS, TX, TY = 3.6, 276, 150
FLOWER = (205, 66)


def flower_pic(p):
    """The tutu's flower: six pale petals round a sick green heart (the steel box's lid has its shape)."""
    a = Art(60, 60, p)
    a.add(ell(30, 30, 30, 30, a.rad([(0, GREEN, 0.4), (1, GREEN, 0)])))
    for i in range(6):
        an = i * math.pi / 3 + 0.4
        px, py = 30 + 11 * math.cos(an), 30 + 11 * math.sin(an)
        a.add(f'<ellipse cx="{px:.1f}" cy="{py:.1f}" rx="11" ry="6.5" fill="#f2ecf8" transform="rotate({math.degrees(an):.0f} {px:.1f} {py:.1f})"/>')
        a.add(f'<ellipse cx="{px:.1f}" cy="{py:.1f}" rx="7" ry="1.2" fill="#b8a8d4" opacity="0.6" transform="rotate({math.degrees(an):.0f} {px:.1f} {py:.1f})"/>')
    a.add(circ(30, 30, 5.5, a.rad([(0, '#e6f8c8'), (1, GREEN_D)], 0.4, 0.35, 0.7)))
    # the pin through it
    a.add(line(36, 34, 50, 46, '#c8ccd8', 1.4))
    a.add(circ(36, 34, 1.8, '#e8ecf4'))
    return a


def tutu():
    a = page('ttp', top=800)
    bench = drop(stage('ShoeBench', 'tsb_'), 'fill="#f2ecf8"', 'cx="205" cy="66"')
    a.add(put(bench, TX, TY, TS))
    glow(a, 980, 360, 520, 340, '#e8def4', 0.08)
    frame_vignette(a)
    bg = save('Tutu', 'TutuPage', a)
    fl = save('Tutu', 'TutuFlower', flower_pic('ttf'))
    fx, fy = TX + FLOWER[0] * TS, TY + FLOWER[1] * TS
    kids = [btn('m_flowerBtn', fl, [fx - 30 * TS * 0.75, fy - 30 * TS * 0.75, 60 * TS * 0.75, 60 * TS * 0.75])]
    save_template('Main/Nadia2/ItemDetail/Room1/Tutu', popup_root('Tutu', bg, kids))
