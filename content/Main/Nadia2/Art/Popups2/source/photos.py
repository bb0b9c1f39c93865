# The hall's photo frames (three photos turning into oil paintings, the black hand reaching out of the middle one,
# the memory card behind the frame), the black hand close, and the briefcase with photo 1.
import math
from base import *
from things import *

# The long frame is the stage's picture (320 x 210) at four times; its three openings are 84 x 142 units.
FS, FX, FY = 3.6, 384, 130
OPEN_X = [20, 116, 212]          # the openings' left edges, frame units
OPEN_Y, OPEN_W, OPEN_H = 30, 84, 142
PATCH = (10, 12, 64, 90)         # the pale patch inside an opening, relative to it


def ff(x, y, w=0, h=0):
    return [FX + x * FS, FY + y * FS, w * FS, h * FS]


# ---------- the black hand: drawn once in a 400 x 440 box, palm to the viewer, rising from below ----------

HW, HH = 400, 440
COIN = (196, 282, 40)            # the coin in the palm
RING = (262, 168)                # the ring on the ring finger
INK = a_ink = '#0a0810'


def skin_grad(a):
    return a.lin([(0, '#3a3050'), (0.3, '#15101f'), (0.75, '#08060e'), (1, '#1e1830')], 0, 0, 1, 0.3)


def hand_base(a, coin=True, ring=True):
    """The hand with its index and middle fingers cut away: stumps, the palm, the coin, the ring finger's ring."""
    skin = skin_grad(a)
    o = [ell(210, 250, 190, 200, a.rad([(0, GREEN, 0.22), (0.6, GREEN, 0.06), (1, GREEN, 0)]))]
    # forearm out of the painting, the palm, the thumb reaching out to the left
    o.append(path('M132 440 C136 404 130 366 120 334 C108 300 106 250 118 212 C130 196 282 192 296 210 C306 246 306 290 298 324 C288 360 278 400 284 440 Z', skin))
    o.append(path('M124 318 C104 300 84 276 70 246 C62 228 62 210 72 204 C84 198 94 208 102 222 C112 242 122 256 136 266 Z', skin))
    # ring and little fingers, upright, their joints creased
    o.append(path('M240 214 C238 170 240 124 244 96 C247 78 275 78 278 96 C283 124 285 170 284 214 Z', skin))
    o.append(path('M286 222 C287 190 292 156 298 134 C302 118 324 120 325 136 C324 162 316 198 306 228 Z', skin))
    for y in (128, 176):
        o.append(path(f'M246 {y} C254 {y + 4} 270 {y + 4} 278 {y}', 'none', 'stroke="#4a3e62" stroke-width="2" opacity="0.7"'))
    o.append(path('M296 160 C304 164 314 164 320 160', 'none', 'stroke="#4a3e62" stroke-width="2" opacity="0.7"'))
    # stumps of the index and middle fingers: short, their cut faces pale as wax, no blood in this hand
    for cx, cy in ((156, 206), (204, 200)):
        o.append(path(f'M{cx - 23} {cy + 22} C{cx - 23} {cy + 2} {cx - 20} {cy - 6} {cx} {cy - 6} C{cx + 20} {cy - 6} {cx + 23} {cy + 2} {cx + 23} {cy + 22} Z', skin))
        o.append(ell(cx, cy - 2, 21, 7.5, a.rad([(0, '#d8d0e4'), (0.7, '#8b7aa8'), (1, '#4a3e62')])))
        o.append(ell(cx - 5, cy - 4, 7, 2.4, GREEN_L, 'opacity="0.55"'))
    # creases of the palm, catching a cold green light
    for d in ('M136 262 C170 250 220 248 272 258', 'M142 304 C178 318 232 320 268 302', 'M204 252 C198 292 206 332 216 362'):
        o.append(path(d, 'none', f'stroke="{GREEN}" stroke-width="2.2" opacity="0.3" stroke-linecap="round"'))
    if coin:
        o.append(coin_markup(a, *COIN))
    else:
        o.append(circ(COIN[0], COIN[1], COIN[2] * 0.9, 'none', 'stroke="#4a3e62" stroke-width="3" opacity="0.8"'))
        o.append(circ(COIN[0], COIN[1], COIN[2] * 0.9, a.rad([(0, GREEN, 0.12), (1, GREEN, 0)])))
    x, y = RING
    if ring:
        # the ring's band across the finger, a small green stone on it
        o.append(rect(x - 23, y - 8, 46, 16, a.lin([(0, '#5a5e70'), (0.3, '#e8ecf4'), (0.6, '#9a9eb0'), (1, '#3a3c4c')], 0, 0, 1, 0), 7))
        o.append(rect(x - 23, y - 8, 46, 4, '#fff', 2, 'opacity="0.35"'))
        o.append(circ(x, y - 1, 8, '#233a24'))
        o.append(circ(x, y - 1.5, 6, a.rad([(0, '#f0ffe4'), (0.5, GREEN), (1, GREEN_D)], 0.4, 0.3, 0.7)))
    else:
        o.append(rect(x - 21, y - 6, 42, 12, '#3a3050', 5, 'opacity="0.9"'))
    # rim light: sick green down the right, violet on the left
    o.append(path('M296 210 C306 246 306 290 298 324 C288 360 278 400 284 440', 'none', f'stroke="{GREEN}" stroke-width="3" opacity="0.5"'))
    o.append(path('M278 96 C283 124 285 170 284 214 M325 136 C324 162 316 198 306 228', 'none', f'stroke="{GREEN}" stroke-width="2.6" opacity="0.45"'))
    o.append(path('M120 334 C108 300 106 250 118 212 M70 246 C62 228 62 210 72 204', 'none', 'stroke="#8b7aa8" stroke-width="3" opacity="0.55" stroke-linecap="round"'))
    o.append(path('M244 96 C247 78 275 78 278 96', 'none', 'stroke="#8b7aa8" stroke-width="2.4" opacity="0.6"'))
    return ''.join(o)


def folded(a, cx, y0, y1, lean):
    """A finger folded down over the palm, seen from the palm side: its knuckle at the top, its tip low on the palm."""
    skin = skin_grad(a)
    w = 24
    d = (f'M{cx - w} {y0 + 8} C{cx - w} {y0 - 14} {cx + w} {y0 - 14} {cx + w} {y0 + 8} '
         f'C{cx + w + lean * 0.5} {y0 + 50} {cx + w + lean} {y1 - 30} {cx + w - 2 + lean} {y1 - 6} '
         f'C{cx + w - 6 + lean} {y1 + 14} {cx - w + 6 + lean} {y1 + 14} {cx - w + 2 + lean} {y1 - 6} '
         f'C{cx - w + lean} {y1 - 30} {cx - w + lean * 0.5} {y0 + 50} {cx - w} {y0 + 8} Z')
    o = path(d, skin)
    # joint creases across it, and the knuckle's sheen
    for t in (0.38, 0.7):
        yy = y0 + (y1 - y0) * t
        xx = cx + lean * t
        o += path(f'M{xx - w + 4} {yy} C{xx - 8} {yy + 5} {xx + 8} {yy + 5} {xx + w - 4} {yy}', 'none', 'stroke="#4a3e62" stroke-width="2" opacity="0.8"')
    o += path(f'M{cx - w + 6} {y0 - 2} C{cx - 10} {y0 - 10} {cx + 10} {y0 - 10} {cx + w - 6} {y0 - 2}', 'none', 'stroke="#8b7aa8" stroke-width="2.6" opacity="0.6" stroke-linecap="round"')
    o += path(f'M{cx + w - 1} {y0 + 12} C{cx + w + lean * 0.5} {y0 + 50} {cx + w + lean} {y1 - 30} {cx + w - 2 + lean} {y1 - 6}', 'none', f'stroke="{GREEN}" stroke-width="2" opacity="0.35"')
    return o


def hand_pics():
    """The five hand pictures, layered as the code shows them: two cut (base), one finger over it, the other over both."""
    out = {}

    def faded(a, markup):
        # the forearm dissolves toward the bottom: the hand comes out of the dark of the painting
        mid = a.id('m')
        g = a.lin([(0, '#fff', 1), (0.78, '#fff', 1), (1, '#fff', 0)])
        a.defs.append(f'<mask id="{mid}" maskUnits="userSpaceOnUse" x="0" y="0" width="{HW}" height="{HH}">{rect(0, 0, HW, HH, g)}</mask>')
        a.add(f'<g mask="url(#{mid})">{markup}</g>')

    a = Art(HW, HH, 'hb2')
    faded(a, hand_base(a))
    out['m_hand2SeveredFinger'] = save('Hand', 'HandTwoFingersCut', a)
    a = Art(HW, HH, 'hb1')
    a.add(folded(a, 204, 196, 312, 4))
    out['m_hand1SeveredFinger'] = save('Hand', 'HandMiddleFinger', a)
    a = Art(HW, HH, 'hb0')
    a.add(folded(a, 156, 202, 318, 14))
    out['m_handFull'] = save('Hand', 'HandIndexFinger', a)
    a = Art(HW, HH, 'hbc')
    faded(a, hand_base(a, coin=False))
    out['m_handWithoutCoin'] = save('Hand', 'HandWithoutCoin', a)
    a = Art(HW, HH, 'hbr')
    faded(a, hand_base(a, coin=False, ring=False))
    out['m_handWithoutRing'] = save('Hand', 'HandWithoutRing', a)
    return out


HAND_ORDER = ['m_handWithoutRing', 'm_handWithoutCoin', 'm_hand2SeveredFinger', 'm_hand1SeveredFinger', 'm_handFull']


def hand_nodes(pics, w, h):
    return [img(n, pics[n], [0, 0, w, h], active=(n in ('m_hand2SeveredFinger', 'm_hand1SeveredFinger', 'm_handFull'))) for n in HAND_ORDER]


# ---------- the photo frame panorama ----------

def frame_page():
    # the hall wall above the shoe cabinet: wallpaper, the dado rail low down, no floor in view
    a = Art(1920, 1080, 'pfp')
    wall(a, 0, 1080)
    a.add(rect(0, 1000, 1920, 16, a.lin([(0, '#6e5a80'), (1, '#3a2e4a')])))
    a.add(rect(0, 1016, 1920, 64, a.lin([(0, '#2a2036'), (1, '#140e1c')])))
    frames = stage('PhotoFrames', 'pfs_')
    a.add(put(frames, FX, FY, FS))
    # the hall lamp's warm light from above, the cold from the left
    glow(a, 960, 0, 900, 360, CANDLE, 0.12)
    frame_vignette(a)
    return a


def opening_bg(p):
    """An opening's backing, as the stage draws it, without the pale patch (that is the photo's 'left' print)."""
    a = Art(OPEN_W, OPEN_H, p)
    a.add(rect(0, 0, OPEN_W, OPEN_H, a.lin([(0, '#2a2040'), (0.6, '#17122a'), (1, '#0c0916')], 0, 0, 0.3, 1), 1))
    a.add(rect(0, 0, OPEN_W, OPEN_H, a.lin([(0, '#fff', 0.07), (0.5, '#fff', 0), (1, '#000', 0.3)], 0, 0, 1, 1), 1))
    return a


def patch_left(p):
    """What a photo left behind: a paler patch of unfaded paper and the pin it hung from."""
    x, y, w, h = PATCH
    a = Art(OPEN_W, OPEN_H, p)
    a.add(rect(x, y, w, h, '#4a3e66', 1, 'opacity="0.4"'))
    a.add(rect(x, y, w, h, 'none', 1, 'stroke="#6a5c8a" stroke-width="0.8" opacity="0.45" stroke-dasharray="3 3"'))
    a.add(circ(42, 8, 2.2, '#9a7a4a'))
    a.add(circ(41.4, 7.4, 0.8, '#f0d89a', 'opacity="0.7"'))
    return a


def card_behind(p):
    """The memory card's corner, slipped behind the frame's lower edge."""
    a = Art(120, 110, p)
    a.add(f'<g transform="rotate(16 60 20)">' + memory_card_markup(a, 28, -36, 64, 82) + '</g>')
    # the frame's shadow falls on the card where it comes out from behind
    a.add(rect(0, 0, 120, 14, a.lin([(0, '#000', 0.6), (1, '#000', 0)])))
    return a


def photo_frame():
    bg = save('PhotoFrame', 'PhotoFramePage', frame_page())
    hp = hand_pics()
    hit_hand = save('PhotoFrame', 'HandHit', shape_art(HW, HH, 'phh', path('M110 440 C100 330 60 230 70 200 C90 180 120 120 160 170 L250 70 C280 70 300 110 330 130 C320 250 300 340 290 440 Z', '#000')))
    chip = save('PhotoFrame', 'MemoryCardBehind', card_behind('pmc'))
    kids = []
    for n, side in zip((1, 2, 3), ('Left', 'Middle', 'Right')):
        ox = OPEN_X[n - 1]
        op = ff(ox, OPEN_Y, OPEN_W, OPEN_H)
        bgp = save('PhotoFrame', f'Opening{n}', opening_bg(f'po{n}'))
        left = save('PhotoFrame', f'Photo{n}Left', patch_left(f'pl{n}'))
        ph = save('PhotoFrame', f'Photo{n}', photo_flat(n, f'pp{n}'))
        oil = save('PhotoFrame', f'Oil{n}', oil_art(n, f'oi{n}', OPEN_W * 4, OPEN_H * 4))
        px, py, pw, phh = PATCH
        w = pw * FS + 8
        h = w * (PH + 20) / (PW + 20)
        x = (ox + px) * FS + FX - 4
        y = (OPEN_Y + py) * FS + FY + (phh * FS - h) / 2
        kids += [
            btn(f'm_photoFrame{side}BG', bgp, op),
            img(f'm_photo{n}Left', left, op),
            img(f'm_photo{n}', ph, [x, y, w, h], active=False),
            img(f'm_photoFrame{n}Oil', oil, op, active=False),
        ]
    # the hand reaches out of the middle painting, over the frame's lower edge
    hs = 1.0
    hx, hy = FX + (OPEN_X[1] + OPEN_W / 2) * FS - HW * hs / 2 - 10, FY + 172 * FS + 24 - HH * hs
    kids.append(btn('m_hand', hit_hand, [hx, hy, HW * hs, HH * hs], active=False,
                    children=hand_nodes(hp, HW * hs, HH * hs)))
    kids[-1]['components'][0]['Color'] = '#ffffff00'
    kids.append(btn('m_chip', chip, [FX + 262 * FS, FY + 202 * FS - 2, 120, 110]))
    save_template('Main/Nadia2/Panorama/Room1/PhotoFrame', popup_root('PhotoFrame', bg, kids))


# ---------- the black hand close ----------

def hand_page():
    """The middle painting filling the view: its gilt edge all round, the dancer's dark canvas, the hand out of it."""
    a = Art(1920, 1080, 'bhp')
    a.add(rect(0, 0, 1920, 1080, '#0c0912'))
    a.add(f'<g transform="translate(397,-360) scale(7.5)">' + oil_markup(a, 2, 150, 200) + '</g>')
    gold = a.lin([(0, '#9a7048'), (0.4, '#664630'), (0.8, '#3e2820'), (1, '#221612')], 0, 0, 1, 1)
    gold = a.lin([(0, dream(hx('#9a7048'), **OBJ)), (0.5, dream(hx('#664630'), **OBJ)), (1, dream(hx('#221612'), **OBJ))], 0, 0, 1, 1)
    for x, y, w, h in ((250, 0, 110, 1080), (1560, 0, 110, 1080)):
        a.add(rect(x, y, w, h, gold))
        a.add(rect(x + 14, y, 6, h, '#000', 0, 'opacity="0.35"'))
        a.add(rect(x + w - 20, y, 6, h, '#fff', 0, 'opacity="0.1"'))
    a.add(rect(250, 960, 1420, 120, gold))
    a.add(rect(250, 960, 1420, 10, '#000', 0, 'opacity="0.45"'))
    for i in range(30):
        a.add(circ(280 + i * 47, 1000, 4, dream(hx('#d8a860'), **OBJ), 'opacity="0.6"'))
    a.add(rect(0, 0, 250, 1080, '#0c0912'))
    a.add(rect(1670, 0, 250, 1080, '#0c0912'))
    glow(a, 960, 600, 600, 460, GREEN, 0.1)
    frame_vignette(a)
    return a


def black_hand():
    bg = save('BlackHandFrame', 'BlackHandPage', hand_page())
    hp = hand_pics()
    s = 2.1
    x0, y0 = 960 - HW * s / 2, 1080 - HH * s + 20
    fingers = save('BlackHandFrame', 'FingersHit', shape_art(HW, HH, 'bfh', path('M126 184 L234 178 L236 336 L140 340 Z', '#000')))
    coin = save('BlackHandFrame', 'CoinHit', shape_art(HW, HH, 'bch', circ(COIN[0], COIN[1], COIN[2] + 6, '#000')))
    ring = save('BlackHandFrame', 'RingHit', shape_art(HW, HH, 'brh', rect(RING[0] - 30, RING[1] - 26, 60, 52, '#000', 10)))
    box = [x0, y0, HW * s, HH * s]
    kids = hand_nodes(hp, HW * s, HH * s)
    for k in kids:
        k['frame'] = [round(v, 1) for v in box]
    kids += [
        hit('m_cuttingFingerBtn', fingers, box),
        hit('m_getCoinBtn', coin, box, active=False),
        hit('m_getRingBtn', ring, box, active=False),
    ]
    save_template('Main/Nadia2/Panorama/Room1/BlackHandFrame', popup_root('BlackHandFrame', bg, kids))


# ---------- the briefcase ----------

BS, BX, BY = 3.6, 330, 170       # the stage's Briefcase picture (350 x 236)


def briefcase():
    a = page('bcp', top=720)
    trunk = stage('Briefcase', 'bcs_')
    shadow_ell(a, BX + 175 * BS, BY + 230 * BS, 180 * BS, 14 * BS, 0.6, 20)
    a.add(put(trunk, BX, BY, BS))
    glow(a, 700, 300, 700, 400, CANDLE, 0.1)
    frame_vignette(a)
    bg = save('Briefcase', 'BriefcasePage', a)
    ph = save('Briefcase', 'Photo1', photo_art(1, 'bp1', tilt=-14))
    # photo 1 lies where the room shows it, on the lid's right half
    cx, cy = BX + 228 * BS, BY + 78 * BS
    kids = [btn('m_boxPhoto', ph, [cx - 170, cy - 170, 340, 340])]
    save_template('Main/Nadia2/ItemDetail/Room2/Briefcase', popup_root('Briefcase', bg, kids))
