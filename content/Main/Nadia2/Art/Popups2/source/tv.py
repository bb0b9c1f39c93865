# The television close: the living room's set as the stage shows it, two knobs that turn a tenth each, the card
# slot, photo 2 leaning on a leg, and on the screen the two channels, the still programme and the seed.
import math, random
from base import *
from things import *

TS, TX, TY = 2.6, 600, 110          # the stage's Television picture (270 x 340) on the page
SCREEN = (26, 36, 170, 150)         # in television units
KNOBS = ((232, 150), (232, 196))    # knob centres, radius 17
SLOT = (30, 187.2, 66.9, 19.3)      # the card slot's plate
SW, SH = 340, 300                   # programme pictures: twice the stage's screen
BEZEL = dream(hx('#1e1614'), **OBJ)


def tvf(x, y, w=0, h=0):
    return [TX + x * TS, TY + y * TS, w * TS, h * TS]


def screen_frame():
    return tvf(*SCREEN)


def crt(a, inner, glass=True, corners=False):
    """A programme clipped to the rounded screen, scanlines over it. The corners stay clear so the set's own
    bezel shows; clip frames fill them (a clip may carry no transparency) and the glass covers them again."""
    cl = a.clip(rect(0, 0, SW, SH, '#fff', 52))
    if corners:
        a.add(rect(0, 0, SW, SH, BEZEL))
    a.add(f'<g clip-path="{cl}">' + inner + '</g>')
    if glass:
        sc = ''.join(line(0, y, SW, y, '#000', 1.4, 'opacity="0.14"') for y in range(3, SH, 5))
        a.add(f'<g clip-path="{cl}">' + sc + rect(0, 0, SW, SH, a.rad([(0, '#fff', 0.05), (0.7, '#000', 0), (1, '#000', 0.55)], 0.45, 0.42, 0.75)) + '</g>')


# ---------- channel 1: a dancer turning in a music box ----------

def dancer_frame(k, n, p, clip=False):
    """Frame k of n: the dancer a turn further round on her spindle, the light swaying, a roll bar passing."""
    a = Art(SW, SH, p)
    th = 2 * math.pi * k / n
    g = [rect(0, 0, SW, SH, a.lin([(0, '#34463a'), (1, '#0e1410')]))]
    g.append(ell(170, 170, 150, 120, a.rad([(0, '#b8d8a8', 0.4 + 0.06 * math.sin(th * 2)), (1, '#b8d8a8', 0)])))
    # the open box: its lid's mirror behind, the velvet well, the brass rim in front
    g.append(path('M52 40 L288 40 L276 176 L64 176 Z', '#1e2a22'))
    g.append(path('M66 52 L274 52 L264 168 L76 168 Z', a.lin([(0, '#5a6e5a'), (1, '#26322a')], 0, 0, 1, 1)))
    g.append(path('M84 60 L130 60 L96 160 L84 160 Z', '#e6f4dc', 'opacity="0.12"'))
    # in the mirror, the dancer's back, a turn behind
    mx = 170 - 14 * math.sin(th)
    g.append(circ(mx, 86, 9, '#9ab090', 'opacity="0.5"'))
    g.append(path(f'M{mx - 26} 128 C{mx - 12} 120 {mx + 12} 120 {mx + 26} 128 C{mx + 12} 134 {mx - 12} 134 {mx - 26} 128 Z', '#9ab090', 'opacity="0.4"'))
    g.append(path('M24 196 L316 196 L300 300 L40 300 Z', '#2a3a2c'))
    g.append(ell(170, 204, 128, 22, '#1a241c'))
    g.append(ell(170, 200, 118, 16, a.rad([(0, '#3a4a3a'), (1, '#141c16')])))
    g.append(path('M24 196 L316 196 L312 214 L28 214 Z', '#8a9a78'))
    # the comb and drum, turning: pins passing along the front
    for i in range(14):
        x = 44 + ((i * 20 + k * 20 / n * 3) % 252)
        g.append(rect(x, 232, 4, 26, '#a8b898', 1, 'opacity="0.55"'))
    g.append(rect(40, 258, 260, 6, '#6a7a60'))
    # the dancer on her spindle
    cx, top = 170, 70
    g.append(line(cx, 168, cx, 202, '#c8d8b8', 3))
    cs, sn = math.cos(th), math.sin(th)
    arm = 44 * cs
    back = sn < 0
    leg = f'M{cx} 150 C{cx + 20 * sn} 158 {cx + 38 * sn} 154 {cx + 46 * sn} 138'
    if back:
        g.append(brush(a, leg, '#aabc9c', 4.4))
    g.append(brush(a, f'M{cx} 148 L{cx} 186', '#d8e8cc', 4.6))
    g.append(path(f'M{cx - 8} 106 L{cx + 8} 106 L{cx + 6} 140 L{cx - 6} 140 Z', '#d8e8cc'))
    g.append(path(f'M{cx - 50} 140 C{cx - 30} 126 {cx + 30} 126 {cx + 50} 140 C{cx + 30} 152 {cx - 30} 152 {cx - 50} 140 Z', '#eef8e4', 'opacity="0.92"'))
    g.append(path(f'M{cx - 46} 142 C{cx - 26} 150 {cx + 26} 150 {cx + 46} 142', 'none', 'stroke="#9ab090" stroke-width="1.4" opacity="0.7"'))
    g.append(brush(a, f'M{cx - 4} 112 C{cx - arm * 0.5} 96 {cx - arm * 0.8} 84 {cx - arm * 0.9} 66', '#d8e8cc', 4))
    g.append(brush(a, f'M{cx + 4} 112 C{cx + arm * 0.5} 96 {cx + arm * 0.8} 84 {cx + arm * 0.9} 66', '#d8e8cc', 4))
    if not back:
        g.append(brush(a, leg, '#e6f2da', 4.4))
    g.append(circ(cx, 90, 12, '#e6f2da'))
    # her face turns with her: a pale disc without features, one dark mark where the eyes would be
    g.append(ell(cx + 4 * sn, 91, 3.4 * abs(cs) + 0.8, 1.1, '#2a3a2a', f'opacity="{0.15 + 0.4 * max(0, cs):.2f}"'))
    g.append(path(f'M{cx - 12} 86 C{cx - 10} 74 {cx + 10} 74 {cx + 12} 86 C{cx + 6} 80 {cx - 6} 80 {cx - 12} 86 Z', '#1a2a1c'))
    # motes of dust in the light
    rnd = random.Random(11)
    for i in range(14):
        x0, y0 = rnd.uniform(60, 280), rnd.uniform(40, 180)
        y = (y0 - k * 4) % 160 + 30
        g.append(circ(x0 + 6 * math.sin(th + i), y, rnd.uniform(1, 2.2), '#e6f4dc', f'opacity="{rnd.uniform(0.25, 0.6):.2f}"'))
    # the roll bar of a weak signal drifting down
    ry = (k / n) * (SH + 80) - 40
    g.append(rect(0, ry, SW, 34, a.lin([(0, '#e6f4dc', 0), (0.5, '#e6f4dc', 0.12), (1, '#e6f4dc', 0)])))
    crt(a, ''.join(g), corners=clip)
    return a


# ---------- channel 2: snow, and an eye in it that opens and looks ----------

EYE = [(0.08, 0), (0.45, 0), (1, 0), (1, -1), (1, 1), (1, 0.2), (0.6, 0), (0.2, 0)]


def eye_frame(k, p, clip=False):
    a = Art(SW, SH, p)
    op, look = EYE[k % len(EYE)]
    rnd = random.Random(100 + k)
    g = [rect(0, 0, SW, SH, '#2a2e34')]
    for _ in range(900):
        x, y = rnd.uniform(0, SW), rnd.uniform(0, SH)
        v = rnd.choice(('#d8dce4', '#8a90a0', '#4a5060', '#f4f6fa'))
        g.append(rect(x, y, rnd.uniform(1.5, 7), 2.4, v, 0, f'opacity="{rnd.uniform(0.3, 0.9):.2f}"'))
    cx, cy, ew = 170, 150, 78
    eh = 38 * op
    lid = f'M{cx - ew} {cy} C{cx - ew * 0.5} {cy - eh} {cx + ew * 0.5} {cy - eh} {cx + ew} {cy} C{cx + ew * 0.5} {cy + eh} {cx - ew * 0.5} {cy + eh} {cx - ew} {cy} Z'
    g.append(ell(cx, cy, 130, 80, a.rad([(0, '#e8ecf2', 0.22), (1, '#e8ecf2', 0)])))
    g.append(path(lid, '#e8ecf2', 'opacity="0.55"'))
    ecl = a.clip(path(lid, '#fff'))
    px = cx + look * 34
    g.append(f'<g clip-path="{ecl}">' + circ(px, cy, 26, '#3a4a3a', 'opacity="0.85"') + circ(px, cy, 12, '#06080a') + circ(px - 6, cy - 6, 4, '#fff', 'opacity="0.8"') + '</g>')
    g.append(path(lid, 'none', 'stroke="#0c0e12" stroke-width="3" opacity="0.6"'))
    # a burst of snow over everything, brighter on some frames
    for _ in range(180):
        x, y = rnd.uniform(0, SW), rnd.uniform(0, SH)
        g.append(rect(x, y, rnd.uniform(1, 4), 2, '#f4f6fa', 0, f'opacity="{rnd.uniform(0.2, 0.7):.2f}"'))
    tear = rnd.uniform(40, 260)
    g.append(rect(0, tear, SW, 6, '#f4f6fa', 0, 'opacity="0.18"'))
    crt(a, ''.join(g), corners=clip)
    return a


# ---------- the still programme and the seed ----------

def little_stage(a, dish=True):
    g = [rect(0, 0, SW, SH, a.lin([(0, '#1e2a22'), (1, '#0a100c')]))]
    g.append(poly([(0, 300), (60, 200), (280, 200), (340, 300)], '#3a4a30'))
    for i in range(6):
        g.append(line(60 + i * 44, 200, i * 68, 300, '#1e2a1a', 2))
    g.append(path('M0 0 L80 0 C68 80 60 140 68 208 L0 240 Z', a.lin([(0, '#5a3450'), (1, '#3a2032')], 0, 0, 1, 0)))
    g.append(path('M340 0 L260 0 C272 80 280 140 272 208 L340 240 Z', a.lin([(0, '#3a2032'), (1, '#5a3450')], 0, 0, 1, 0)))
    for x in (20, 44, 300, 320):
        g.append(line(x, 0, x + (4 if x < 170 else -4), 220, '#1a0a16', 2, 'opacity="0.5"'))
    g.append(rect(0, 0, SW, 28, '#3a2032'))
    for x in range(10, 340, 34):
        g.append(path(f'M{x} 28 C{x + 8} 44 {x + 26} 44 {x + 34} 28', '#3a2032'))
    g.append(ell(170, 200, 120, 32, a.rad([(0, GREEN, 0.35), (1, GREEN, 0)])))
    # footlights along the front
    for x in range(30, 320, 40):
        g.append(ell(x, 292, 10, 5, '#d6ecc4', 'opacity="0.5"'))
    if dish:
        g.append(ell(170, 210, 46, 12, '#8aa080'))
        g.append(ell(170, 206, 38, 8, '#2a3a28'))
        g.append(rect(164, 214, 12, 20, '#6a8060'))
        g.append(ell(170, 234, 20, 5, '#6a8060'))
    return ''.join(g)


def show_still(p):
    a = Art(SW, SH, p)
    crt(a, little_stage(a))
    return a


def seed_bg(p):
    """After the seed rose: the dish holds the coin gone dark, a faint ring of light over it."""
    a = Art(SW, SH, p)
    g = little_stage(a)
    g += ell(170, 206, 30, 6, '#3a2c18')
    g += ell(170, 205, 22, 4, '#6a5428', 'opacity="0.7"')
    g += ell(170, 144, 70, 70, a.rad([(0, '#e6f8c8', 0.12), (1, GREEN, 0)]))
    crt(a, g)
    return a


def finish(p):
    a = Art(SW, SH, p)
    g = [path('M0 0 L176 0 C160 100 168 200 180 300 L0 300 Z', a.lin([(0, '#5a2a48'), (1, '#2a1226')], 0, 0, 1, 0)),
         path('M340 0 L168 0 C184 100 176 200 164 300 L340 300 Z', a.lin([(0, '#2a1226'), (1, '#5a2a48')], 0, 0, 1, 0))]
    for x in (40, 88, 132, 208, 252, 300):
        g.append(line(x, 0, x + 8, 300, '#1a0a16', 2.4, 'opacity="0.5"'))
    g.append(rect(0, 0, SW, 30, '#2a1226'))
    g.append(ell(170, 292, 140, 20, a.rad([(0, CANDLE, 0.35), (1, CANDLE, 0)])))
    crt(a, ''.join(g))
    return a


SEED = (120, 84, 100, 120)   # the seed's box on the programme (programme units)


def seed_pic(p):
    a = Art(SEED[2], SEED[3], p)
    a.add(seed_markup(a, 50, 60, 1.05))
    return a


def screen_glass(p):
    """The glass over the programme: a sheen, the curve's dark rim. Clear in the middle."""
    a = Art(SW, SH, p)
    # the bezel's corners, lit as the set's casing is (light from the left, dark to the right)
    corner = (f'M0 0 H{SW} V{SH} H0 Z M52 0 H{SW - 52} A52 52 0 0 1 {SW} 52 V{SH - 52} A52 52 0 0 1 {SW - 52} {SH} '
              f'H52 A52 52 0 0 1 0 {SH - 52} V52 A52 52 0 0 1 52 0 Z')
    a.add(path(corner, BEZEL, 'fill-rule="evenodd"'))
    lit, dark = dream(hx('#fff0dc'), **OBJ), dream(hx('#000000'), **OBJ)
    sheen = a.lin([(0, lit, 0.16), (0.4, lit, 0), (1, dark, 0.25)], -52, 0, 488, 0, units=True)
    a.add(path(corner, sheen, 'fill-rule="evenodd"'))
    a.add(rect(0, 0, SW, SH, a.rad([(0, '#000', 0), (0.75, '#000', 0), (1, '#000', 0.5)], 0.5, 0.5, 0.72), 52))
    a.add(path('M28 28 C88 12 168 12 228 20 C148 32 88 52 40 88 Z', '#fff', 'opacity="0.12"'))
    a.add(path('M300 250 C310 226 314 200 316 172', 'none', 'stroke="#fff" stroke-width="3" opacity="0.08" stroke-linecap="round"'))
    return a


def coin_sprite(p):
    a = Art(80, 80, p)
    a.add(coin_markup(a, 40, 40, 34))
    return a


def burst(p):
    a = Art(SW, SH, p)
    a.add(ell(170, 170, 170, 150, a.rad([(0, '#f6ffe8', 0.95), (0.25, '#d6ecc4', 0.6), (0.6, GREEN, 0.18), (1, GREEN, 0)])))
    return a


def rays(p):
    a = Art(300, 300, p)
    for k in range(12):
        an = k * 30
        a.add(f'<path d="M150 150 L146 10 L154 10 Z" fill="#f0ffe4" opacity="{0.35 if k % 2 else 0.6}" transform="rotate({an} 150 150)"/>')
    a.add(circ(150, 150, 150, a.rad([(0, '#000', 0), (1, '#000', 0)])))
    return a


# ---------- the set itself ----------

def knob(p):
    b = borrow('Living/TVKnob', p + '_', **OBJ)
    a = Art(100, 100, p)
    a.add(put(b, 0, 0))
    return a


def slot_plate(p, card=False):
    b = borrow('Living/TVSlotEmpty', p + '_', **OBJ)
    a = Art(194, 56, p)
    a.add(put(b, 0, 0))
    if card:
        # the memory card with the chip pushed in: its top stands out of the slot, a green lamp beside it
        a.add(memory_card_markup(a, 66, -8, 62, 40, chip=True))
        a.add(rect(29, 30, 136, 14, '#0a0706', 3))
        a.add(rect(60, 28, 74, 4, '#000', 1, 'opacity="0.6"'))
        a.add(circ(176, 36, 5, a.rad([(0, '#f0ffe4'), (1, GREEN)])))
        a.add(circ(176, 36, 12, a.rad([(0, GREEN, 0.6), (1, GREEN, 0)])))
    return a


def tv_page():
    a = page('tvp', top=870)
    tv = stage('Television', 'tvs_')
    glow(a, 960, 420, 620, 420, GREEN, 0.12)
    shadow_ell(a, TX + 135 * TS, TY + 334 * TS, 136 * TS, 10 * TS, 0.6, 16)
    a.add(put(tv, TX, TY, TS))
    # the screen lights the wall around it, and a candle somewhere to the right warms the casing's edge
    glow(a, 1500, 300, 500, 400, CANDLE, 0.08)
    frame_vignette(a)
    return a


def television():
    bg = save('Television', 'TelevisionPage', tv_page())
    kb = save('Television', 'Knob', knob('tvk'))
    slot = save('Television', 'SlotEmpty', slot_plate('tse'))
    slot_in = save('Television', 'SlotWithCard', slot_plate('tsc', card=True))
    ph2 = save('Television', 'Photo2', photo_art(2, 'tp2', tilt=-9))
    st1 = save('Television', 'Channel1Still', dancer_frame(0, 10, 'tc1'))
    st2 = save('Television', 'Channel2Still', eye_frame(2, 'tc2'))
    show = save('Television', 'ShowStill', show_still('tss'))
    sbg = save('Television', 'ShowAfterSeed', seed_bg('tsb'))
    seed = save('Television', 'Seed', seed_pic('tsd'))
    fin = save('Television', 'ShowFinish', finish('tsf'))
    glass = save('Television', 'ScreenGlass', screen_glass('tsg'))
    coin = save('Television', 'SeedCoin', coin_sprite('tco'))
    bst = save('Television', 'SeedBurst', burst('tbu'))
    ry = save('Television', 'SeedRays', rays('tra'))
    scr = screen_frame()
    k = scr[2] / SW   # programme units to the page

    def onscreen(x, y, w, h):
        return [x * k, y * k, w * k, h * k]

    full = [0, 0, scr[2], scr[3]]
    # The seed animation: the coin drops onto the dish, a burst of light, the still programme fades away from
    # under the risen seed (the seed button is already shown under this node, as the code wants it clickable).
    coin_at = onscreen(130, 166, 80, 80)
    cy0 = coin_at[1] + coin_at[3] / 2
    show_seed = animator({'ShowSeed': {'Length': 1.2, 'Loop': False, 'Tracks': [
        track('Veil', 'alpha', [(0, 1), (0.45, 1), (0.95, 0)]),
        track('Coin', 'y', [(0, cy0 - 150 * k), (0.35, cy0)], 'linear'),
        track('Coin', 'alpha', [(0, 0), (0.1, 1), (0.5, 1), (0.8, 0)]),
        track('Coin', 'scale', [(0, 1), (0.4, 1), (0.8, 0.4)]),
        track('Burst', 'alpha', [(0, 0), (0.4, 0), (0.6, 1), (1.2, 0)]),
        track('Burst', 'scale', [(0.4, 0.3), (1.0, 1.3)]),
        track('Rays', 'alpha', [(0, 0), (0.45, 0), (0.65, 0.9), (1.2, 0)]),
        track('Rays', 'rotation', [(0.45, 0), (1.2, -40)], 'linear'),
    ]}})
    ray_box = onscreen(20, 0, 300, 300)
    kids = [
        group('Screen', scr, children=[
            img('m_video1RawImg', None, full, extra=None, children=[img('Channel1Still', st1, full)]),
            img('m_video2RawImg', None, full, active=False, children=[img('Channel2Still', st2, full)]),
            btn('m_showImg', show, full, active=False),
            img('m_seedAnimBg', sbg, full, active=False),
            btn('m_seedBtn', seed, onscreen(*SEED), active=False),
            {'name': 'm_showSeedAnim', 'active': False, 'frame': full, 'components': [show_seed], 'children': [
                img('Veil', show, full),
                img('Coin', coin, coin_at),
                img('Burst', bst, full),
                img('Rays', ry, ray_box),
            ]},
            img('m_finishImg', fin, full, active=False),
            img('m_screenImg', glass, full),
        ]),
        btn('m_televisionUpBtn', kb, [TX + (KNOBS[0][0] - 17.5) * TS, TY + (KNOBS[0][1] - 17.5) * TS, 35 * TS, 35 * TS]),
        btn('m_televisionDownBtn', kb, [TX + (KNOBS[1][0] - 17.5) * TS, TY + (KNOBS[1][1] - 17.5) * TS, 35 * TS, 35 * TS]),
        btn('m_televisionSlotBtn', slot, tvf(*SLOT)),
        img('m_televisionSlotImg', slot_in, tvf(*SLOT), active=False),
        btn('m_photo2Btn', ph2, [1262, 744, 250, 250]),
    ]
    # the two channel surfaces are video surfaces: a RawImage, no picture of their own
    for n in kids[0]['children'][:2]:
        n['components'] = [{'type': 'RawImage', 'RaycastTarget': False}]
    save_template('Main/Nadia2/Panorama/Room2/Television', popup_root('Television', bg, kids))


def clips():
    for k in range(10):
        save('TelevisionClips', f'Channel1_f{k:02d}', dancer_frame(k, 10, f'c1{k}', clip=True))
    for k in range(len(EYE)):
        save('TelevisionClips', f'Channel2_f{k:02d}', eye_frame(k, f'c2{k}', clip=True))
