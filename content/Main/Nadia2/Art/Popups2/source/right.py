# The music room's right side: the garden through the window, the flower pot, the puppet and its rules book,
# the mother's diary from the closet, and the piano that takes the score.
import math
from base import *
from things import *
from left import stage_pic


# ---------- the garden ----------

def garden_page():
    a = Art(1920, 1080, 'gdp')
    # a green night, the too-large moon of the window, a fence, the hedge, a bare tree over a dug bed
    a.add(rect(0, 0, 1920, 1080, a.lin([(0, '#0c1410'), (0.55, '#1e2e24'), (1, '#0a0e0c')])))
    glow(a, 1380, 230, 520, 400, '#d6ecc4', 0.16)
    a.add(circ(1380, 230, 120, a.rad([(0, '#eef8e4'), (0.8, '#c6e0b0'), (1, '#9ac080')], 0.4, 0.4, 0.7)))
    for cx, cy, r in ((1340, 200, 18), (1420, 270, 12), (1400, 180, 8)):
        a.add(circ(cx, cy, r, '#a8c894', 'opacity="0.5"'))
    for k, (y, op) in enumerate(((300, 0.25), (360, 0.18))):
        a.add(ell(700 + k * 500, y, 500, 26, '#8aa880', f'opacity="{op}"'))
    # far hedge and the fence posts against it
    a.add(path('M0 560 C120 500 260 520 380 490 C520 460 640 510 780 480 C920 450 1060 500 1200 470 C1360 440 1500 500 1640 470 C1760 450 1860 480 1920 470 L1920 700 L0 700 Z', '#16241a'))
    for x in range(30, 1920, 92):
        a.add(rect(x, 520, 18, 200, '#2a3a2e', 3))
        a.add(poly([(x, 520), (x + 9, 500), (x + 18, 520)], '#2a3a2e'))
    a.add(rect(0, 560, 1920, 12, '#2a3a2e'))
    a.add(rect(0, 640, 1920, 12, '#2a3a2e'))
    # the lawn, wet and grey-green
    a.add(rect(0, 690, 1920, 390, a.lin([(0, '#2a3e2c'), (1, '#0c140e')])))
    for k in range(120):
        x = (k * 97) % 1920
        y = 700 + (k * 53) % 360
        a.add(path(f'M{x} {y} l-4 -18 M{x} {y} l3 -22 M{x} {y} l8 -14', 'none', 'stroke="#4a6a48" stroke-width="2" opacity="0.5"'))
    # the bare tree, leaning over the bed, its branches like fingers
    a.add(path('M360 1080 C380 900 350 760 300 620 C270 540 290 440 340 360', 'none', 'stroke="#0a0e0c" stroke-width="46" stroke-linecap="round"'))
    for d in ('M330 420 C380 320 470 280 560 250', 'M310 560 C240 480 180 460 120 470', 'M340 360 C330 280 360 200 400 150',
              'M520 262 C560 220 600 212 640 220', 'M400 150 C420 110 450 96 480 90', 'M170 468 C130 430 110 400 100 360'):
        a.add(path(d, 'none', 'stroke="#0a0e0c" stroke-width="14" stroke-linecap="round"'))
    # the dug bed in the middle, where the shovel stands
    a.add(ell(960, 860, 380, 90, '#1a120e'))
    a.add(ell(960, 850, 360, 76, a.rad([(0, '#3a2a22'), (1, '#1e1410')])))
    for k in range(40):
        x, y = 640 + (k * 37) % 640, 800 + (k * 29) % 100
        a.add(circ(x, y, 3 + k % 4, '#4a3a30', 'opacity="0.8"'))
    # a stepping stone in the grass at the right
    a.add(ell(1420, 930, 150, 40, '#4a5248'))
    a.add(ell(1420, 922, 140, 32, a.rad([(0, '#7a8478'), (1, '#4a5248')], 0.4, 0.35, 0.7)))
    a.add(rect(0, 0, 1920, 1080, a.rad([(0, '#000', 0), (0.6, '#000', 0.15), (1, '#000', 0.7)], 0.5, 0.5, 0.75)))
    frame_vignette(a)
    return a


def shovel(p):
    a = Art(140, 420, p)
    a.add(rect(62, 0, 16, 40, '#3a2e26', 4))
    a.add(path('M40 6 C40 -6 100 -6 100 6 L94 22 L46 22 Z', 'none', 'stroke="#4a3a30" stroke-width="9"'))
    a.add(rect(64, 30, 12, 250, a.lin([(0, '#7a5e4a'), (0.5, '#4a3a30'), (1, '#2a2018')], 0, 0, 1, 0), 4))
    a.add(path('M36 280 L104 280 L106 384 L34 384 Z', a.lin([(0, '#c8ccd8'), (0.5, '#7a7e90'), (1, '#3a3c4c')], 0, 0, 1, 0)))
    a.add(path('M36 280 L104 280 L104 292 L36 292 Z', '#2a2838'))
    # its blade is in the earth to here: soil over the tip
    a.add(path('M10 390 C30 366 110 366 130 390 C120 404 20 404 10 390 Z', '#2e2019'))
    a.add(path('M24 380 C50 370 90 370 116 380', 'none', 'stroke="#4a3a30" stroke-width="3"'))
    a.add(line(44, 296, 46, 360, '#fff', 2, 'opacity="0.35"'))
    return a


def id_card(p):
    """The ID card on the stepping stone: a pale card with a photo square and a green stripe, wet."""
    a = Art(180, 120, p)
    a.add(f'<g transform="rotate(-8 90 60)">'
          + rect(14, 24, 150, 86, '#000', 8, 'opacity="0.4"')
          + rect(10, 18, 150, 86, a.lin([(0, '#e4dcec'), (1, '#a89eb4')], 0, 0, 1, 1), 8)
          + rect(10, 18, 150, 16, GREEN, 0, 'opacity="0.8"')
          + rect(22, 44, 40, 48, '#6a5a7a', 3)
          + circ(42, 62, 10, '#b8a8c8') + path('M28 92 C30 76 54 76 56 92 Z', '#b8a8c8')
          + line(74, 52, 146, 52, '#5a4e6a', 4) + line(74, 66, 132, 66, '#5a4e6a', 3) + line(74, 78, 140, 78, '#5a4e6a', 3)
          + rect(120, 86, 28, 10, '#c8a865', 2)
          + '</g>')
    return a


def garden():
    bg = save('Garden', 'GardenPage', garden_page())
    sh = save('Garden', 'Shovel', shovel('gsh'))
    card = save('Garden', 'IDCard', id_card('gid'))
    kids = [btn('m_shovelBtn', sh, [900, 440, 140, 420]), btn('m_IDCardBtn', card, [1330, 850, 180, 120])]
    save_template('Main/Nadia2/Panorama/Room3/Garden', popup_root('Garden', bg, kids))


# ---------- the potted plant ----------

FS, FX, FY = 3.4, 960 - 90 * 3.4, 130
PAD = 40


def potted_plant():
    a = page('ppp', top=900)
    pot = stage('FlowerPot', 'ppo_')
    a.add(put(pot, FX, FY, FS))
    glow(a, 960, 300, 600, 400, GREEN, 0.08)
    frame_vignette(a)
    bg = save('PottedPlant', 'PottedPlantPage', a)
    def padded(n, p):
        # the stage's pot-stage pictures with room above, so the flower's glow is not cut at the box's top
        b = stage(n, p + '_')
        a2 = Art(180, 250 + PAD, p)
        a2.add(put(b, 0, PAD))
        return a2
    pics = {n: save('PottedPlant', n, padded(n, 'pp' + n[6:9].lower())) for n in ('FlowerSoilDug', 'FlowerBud', 'FlowerStem', 'FlowerWhole')}
    # the pot and what grows in it: one hit shape, hidden once the flower has opened
    area = save('PottedPlant', 'PotHit', shape_art(180, 250, 'pph', path('M36 178 L36 96 C50 60 64 20 90 8 C116 20 130 60 144 96 L144 178 Z', '#000')))
    ring = Art(60, 44, 'ppr')
    ring.add(ell(30, 24, 28, 18, ring.rad([(0, GREEN, 0.5), (1, GREEN, 0)])))
    ring.add(ring_markup(ring, 30, 24, 16, plant=True))
    rp = save('PottedPlant', 'PlantRing', ring)
    box = [FX, FY, 180 * FS, 250 * FS]
    full = [0, 0, box[2], box[3]]
    tall = [0, -PAD * FS, box[2], (250 + PAD) * FS]
    # the ring lies in the open flower's heart (pot units 90, 28): it is a child of the flower, so it is only seen with it
    rx, ry = 90 * FS - 30 * FS * 0.8, (28 + PAD) * FS - 24 * FS * 0.8
    kids = [group('Pot', box, children=[
        hit('m_clickArea', area, full),
        img('m_free', pics['FlowerSoilDug'], tall, active=False),
        img('m_bud', pics['FlowerBud'], tall, active=False),
        img('m_stem', pics['FlowerStem'], tall, active=False),
        img('m_flower', pics['FlowerWhole'], tall, active=False, children=[
            btn('m_ring', rp, [rx, ry, 60 * FS * 0.8, 44 * FS * 0.8]),
        ]),
    ])]
    save_template('Main/Nadia2/ItemDetail/Room3/PottedPlant', popup_root('PottedPlant', bg, kids))


# ---------- the puppet ----------

US, UX, UY = 3.0, 960 - 75 * 3.0, 20
CHIP = (70, 166, 36, 30)


def uf(x, y, w, h):
    return [UX + x * US, UY + y * US, w * US, h * US]


def rules_book(p):
    a = Art(160, 60, p)
    a.add(ell(80, 54, 76, 6, '#000', 'opacity="0.45"'))
    a.add(poly([(8, 40), (140, 30), (156, 46), (22, 56)], a.lin([(0, '#6a5478'), (1, '#3a2a48')])))
    a.add(poly([(8, 40), (140, 30), (140, 24), (8, 34)], '#d8d0e4'))
    a.add(poly([(8, 34), (140, 24), (142, 20), (10, 30)], a.lin([(0, '#8a7098'), (1, '#4a3a58')])))
    a.add(poly([(40, 30), (100, 25), (101, 28), (41, 33)], '#d6c48e', 'opacity="0.7"'))
    return a


def puppet_page():
    a = Art(1920, 1080, 'pup')
    wall(a, 0, 700)
    # the piano's top under the puppet and its dark front below
    a.add(rect(0, UY + 210 * US, 1920, 30, a.lin([(0, '#4a3458'), (1, '#24182e')])))
    a.add(rect(0, UY + 210 * US, 1920, 4, '#8a78a8', 0, 'opacity="0.5"'))
    a.add(rect(0, UY + 220 * US, 1920, 1080, a.lin([(0, '#1e1428'), (1, '#0a0610')])))
    for x in range(120, 1920, 360):
        a.add(rect(x, UY + 240 * US, 300, 220, 'none', 4, 'stroke="#3a2a48" stroke-width="3"'))
    glow(a, 700, 300, 600, 400, CANDLE, 0.12)
    pup = stage('Puppet', 'pus_')
    a.add(put(pup, UX, UY, US))
    frame_vignette(a)
    return a


def merge_glow(p):
    a = Art(200, 200, p)
    a.add(circ(100, 100, 100, a.rad([(0, '#f0ffe4', 0.9), (0.35, GREEN, 0.5), (1, GREEN, 0)])))
    for k in range(8):
        a.add(f'<path d="M100 100 L96 8 L104 8 Z" fill="#f0ffe4" opacity="0.4" transform="rotate({k * 45} 100 100)"/>')
    return a


def card_pic(p):
    a = Art(64, 80, p)
    a.add(memory_card_markup(a, 2, 2, 60, 76))
    return a


def puppet():
    bg = save('Puppet', 'PuppetPage', puppet_page())
    chip = save('Puppet', 'Chip', stage_pic('PuppetChip', 'puc'))
    book = save('Puppet', 'RulesBook', rules_book('pub'))
    card = save('Puppet', 'MemoryCard', card_pic('pum'))
    suit = save('Puppet', 'MergeGlow', merge_glow('pug'))
    cx, cy, cw, chh = uf(*CHIP)
    ccx, ccy = cx + cw / 2, cy + chh / 2
    card_w, card_h = 64 * 2.2, 80 * 2.2
    start_x = 1380
    kids = [
        btn('m_puppetChip', chip, [cx, cy, cw, chh]),
        btn('m_rulesBookBtn', book, [1160, UY + 194 * US, 160 * 2.2, 60 * 2.2]),
        img('m_card', card, [start_x - card_w / 2, ccy - card_h / 2, card_w, card_h], active=False),
        img('m_cardSuit', suit, [ccx - 180, ccy - 180, 360, 360], active=False),
    ]
    # The merge: the memory card floats in from the right to the chip, the chip sinks into it in a flash,
    # then the controller is told (it swaps the card in the backpack and hides both).
    merge = animator({'Merge': {'Length': 1.6, 'Loop': False, 'Tracks': [
        track('m_card', 'x', [(0, start_x), (0.7, ccx)]),
        track('m_card', 'alpha', [(0, 0), (0.25, 1), (1.3, 1), (1.6, 0)]),
        track('m_card', 'rotation', [(0, -14), (0.7, 0)]),
        track('m_puppetChip', 'scale', [(0, 1), (0.7, 1), (1.1, 0.2)]),
        track('m_puppetChip', 'alpha', [(0, 1), (0.8, 1), (1.1, 0)]),
        track('m_cardSuit', 'alpha', [(0, 0), (0.7, 0), (0.95, 1), (1.6, 0)]),
        track('m_cardSuit', 'scale', [(0.7, 0.4), (1.6, 1.3)]),
        track('m_cardSuit', 'rotation', [(0.7, 0), (1.6, -30)], 'linear'),
    ], 'Events': [{'Time': 1.6, 'Function': 'MergeAnimationDone'}]}}, triggers={'Merge': 'Merge'})
    root = popup_root('Puppet', bg, kids)
    root['components'].append(merge)
    save_template('Main/Nadia2/ItemDetail/Room3/Puppet', root)


def rules_book_view():
    a = Art(1920, 1080, 'rbp')
    a.add(rect(0, 0, 1920, 1080, a.lin([(0, '#2a1e34'), (1, '#0e0a14')])))
    # the booklet open: two pages of printed rules, the pictures doing the explaining
    a.add(rect(330, 150, 1260, 800, '#000', 10, f'opacity="0.5" filter="{a.blur(20)}"'))
    a.add(path('M340 130 L950 150 L950 930 L340 910 Z', a.lin([(0, '#d8d0e4'), (1, '#b0a6c0')], 0, 0, 1, 0)))
    a.add(path('M970 150 L1580 130 L1580 910 L970 930 Z', a.lin([(0, '#b0a6c0'), (1, '#d8d0e4')], 0, 0, 1, 0)))
    a.add(rect(946, 150, 28, 780, a.lin([(0, '#8a7e9a'), (0.5, '#5a4e6a'), (1, '#8a7e9a')], 0, 0, 1, 0)))
    for px in (400, 1030):
        a.add(rect(px, 190, 500, 36, '#4a3a5a', 3))
        for r in range(5):
            a.add(line(px, 660 + r * 44, px + 420 - (r * 53) % 120, 660 + r * 44, '#6a6080', 6, 'opacity="0.6"'))
    # left: a little wooden figure on strings; right: a card, a chip, an arrow, the card with the chip
    lx, ly = 650, 420
    a.add(rect(lx - 70, ly - 190, 140, 12, '#4a3a5a', 3))
    for dx in (-60, 0, 60):
        a.add(line(lx + dx, ly - 180, lx + dx * 0.6, ly - 40, '#6a6080', 2))
    a.add(circ(lx, ly - 70, 34, 'none', 'stroke="#3a2e4a" stroke-width="6"'))
    a.add(path(f'M{lx - 40} {ly - 20} L{lx + 40} {ly - 20} L{lx + 30} {ly + 90} L{lx - 30} {ly + 90} Z', 'none', 'stroke="#3a2e4a" stroke-width="6" stroke-linejoin="round"'))
    a.add(path(f'M{lx - 20} {ly + 90} L{lx - 24} {ly + 170} M{lx + 20} {ly + 90} L{lx + 24} {ly + 170}', 'none', 'stroke="#3a2e4a" stroke-width="6" stroke-linecap="round"'))
    a.add(rect(lx - 16, ly + 20, 32, 24, GREEN, 3))
    a.add(a.place(_card_art('rbc'), 1040, 320, 2.2))
    a.add(rect(1240, 380, 60, 44, GREEN, 4))
    a.add(path('M1090 520 L1360 520 M1330 500 L1362 520 L1330 540', 'none', 'stroke="#3a2e4a" stroke-width="8" stroke-linecap="round" stroke-linejoin="round"'))
    a.add(path('M1180 470 L1210 470 M1195 455 L1195 485', 'none', 'stroke="#3a2e4a" stroke-width="6" stroke-linecap="round"'))
    a.add(a.place(_card_art('rbd', chip=True), 1400, 320, 2.2))
    frame_vignette(a)
    bg = save('RulesBook', 'RulesBookPage', a)
    save_template('Main/Nadia2/ItemDetail/Room3/RulesBook', popup_root('RulesBook', bg, []))


def _card_art(p, chip=False):
    a = Art(64, 80, p)
    a.add(memory_card_markup(a, 2, 2, 60, 76, chip=chip))
    return a


# ---------- the mother's diary ----------

BOOK = (560, 150, 800, 800)   # the closed book on the page
SLOTS = ((870, 560), (1050, 560))


def diary_closed(p):
    a = Art(800, 800, p)
    a.add(rect(30, 40, 760, 740, '#000', 16, f'opacity="0.5" filter="{a.blur(18)}"'))
    # pages' edge, the leather cover with a tooled border, the brass band with two ring-shaped sockets
    a.add(rect(40, 30, 720, 730, '#cfc4d8', 10))
    for k in range(12):
        a.add(line(760, 40 + k * 60, 770, 40 + k * 60, '#8a7e9a', 2))
    a.add(rect(20, 10, 730, 740, a.lin([(0, '#5a2a48'), (0.5, '#3e1a34'), (1, '#1e0a1a')], 0, 0, 1, 1), 14))
    a.add(rect(60, 50, 650, 660, 'none', 8, 'stroke="#a89462" stroke-width="3" opacity="0.6"'))
    a.add(rect(76, 66, 618, 628, 'none', 6, 'stroke="#a89462" stroke-width="1.4" opacity="0.45"'))
    for cx, cy in ((76, 66), (694, 66), (76, 694), (694, 694)):
        a.add(path(f'M{cx} {cy - 18} L{cx + 18} {cy} L{cx} {cy + 18} L{cx - 18} {cy} Z', '#a89462', 'opacity="0.55"'))
    # a small flower tooled in the middle of the cover, the same six petals as the tutu's
    for i in range(6):
        an = i * math.pi / 3
        px, py = 385 + 34 * math.cos(an), 230 + 34 * math.sin(an)
        a.add(f'<ellipse cx="{px:.1f}" cy="{py:.1f}" rx="30" ry="14" fill="none" stroke="#a89462" stroke-width="2.4" opacity="0.6" transform="rotate({math.degrees(an):.0f} {px:.1f} {py:.1f})"/>')
    a.add(circ(385, 230, 10, '#a89462', 'opacity="0.6"'))
    a.add(rect(0, 350, 800, 120, a.lin([(0, BRASS_L), (0.3, BRASS), (1, BRASS_D)], 0, 0, 0, 1), 6))
    a.add(rect(0, 350, 800, 120, a.lin([(0, VIOLET, 0.35), (0.5, VIOLET, 0), (1, INK, 0.5)], 0, 0, 1, 0), 6))
    a.add(rect(0, 350, 800, 6, '#fff', 2, 'opacity="0.3"'))
    for x in (20, 780):
        a.add(circ(x, 410, 8, '#4a3a20'))
    for (sx, sy) in SLOTS:
        x, y = sx - BOOK[0], sy - BOOK[1]
        a.add(circ(x, y + 4, 54, '#000', 'opacity="0.35"'))
        a.add(circ(x, y, 52, a.rad([(0, BRASS_D), (1, BRASS_L)], 0.5, 0.5, 0.5)))
        a.add(circ(x, y, 38, '#1a1008'))
        a.add(circ(x, y, 22, a.rad([(0, '#6a5a38'), (1, '#3a2c18')])))
        a.add(circ(x, y, 30, 'none', 'stroke="#0a0604" stroke-width="10"'))
    return a


def slot_ring(p, plant):
    a = Art(120, 120, p)
    a.add(circ(60, 60, 40, 'none', f'stroke="{GREEN if plant else "#c8ccd8"}" stroke-width="3" opacity="0.4"'))
    a.add(f'<g transform="translate(60,60) scale(1,1.8)">' + ring_markup(a, 0, 0, 30, plant=plant) + '</g>')
    a.add(circ(60, 60, 56, a.rad([(0, GREEN, 0), (0.6, GREEN, 0.25), (1, GREEN, 0)])))
    return a


def diary_open(p):
    a = Art(1400, 860, p)
    a.add(rect(30, 40, 1340, 800, '#000', 16, f'opacity="0.5" filter="{a.blur(20)}"'))
    a.add(rect(10, 20, 1380, 820, a.lin([(0, '#3e1a34'), (1, '#1e0a1a')]), 16))
    a.add(path('M40 40 C240 20 500 30 690 60 L690 820 C500 790 240 790 40 810 Z', a.lin([(0, '#a89eb8'), (1, '#cac0d6')], 0, 0, 1, 0)))
    a.add(path('M710 60 C900 30 1160 20 1360 40 L1360 810 C1160 790 900 790 710 820 Z', a.lin([(0, '#cac0d6'), (1, '#a89eb8')], 0, 0, 1, 0)))
    a.add(rect(680, 50, 40, 780, a.lin([(0, '#8a7e9a', 0.6), (0.5, '#3a2e4a', 0.7), (1, '#8a7e9a', 0.6)], 0, 0, 1, 0)))
    # her handwriting, slanted, and on the left page a pressed flower gone brown-violet
    for r in range(13):
        y = 110 + r * 50
        if r in (4, 5, 6, 7):
            continue
        w = 520 - (r * 61) % 160
        a.add(path(f'M90 {y} c30 -8 50 6 80 0 s50 -6 80 0 s60 6 90 -2 s50 -4 {w - 250} 0', 'none', 'stroke="#4a3a5a" stroke-width="3" opacity="0.7" stroke-linecap="round"'))
    for i in range(6):
        an = i * math.pi / 3 + 0.3
        px, py = 330 + 34 * math.cos(an), 390 + 34 * math.sin(an)
        a.add(f'<ellipse cx="{px:.1f}" cy="{py:.1f}" rx="32" ry="15" fill="#8a6478" opacity="0.75" transform="rotate({math.degrees(an):.0f} {px:.1f} {py:.1f})"/>')
    a.add(circ(330, 390, 10, '#4a7040'))
    a.add(path('M330 400 C334 460 320 500 330 560', 'none', 'stroke="#4a5a3a" stroke-width="4"'))
    for r in range(14):
        y = 120 + r * 50
        a.add(path(f'M780 {y} c30 -8 50 6 80 0 s50 -6 80 0 s60 6 90 -2 s50 -4 {230 - (r * 37) % 120} 0', 'none', 'stroke="#4a3a5a" stroke-width="3" opacity="0.45" stroke-linecap="round"'))
    # the two clasps hang open at the sides, each holding its ring
    for x in (0, 1360):
        a.add(rect(x, 380, 40, 100, a.lin([(0, '#d6c48e'), (1, '#5a4a2a')], 0, 0, 1, 0), 6))
        a.add(circ(x + 20, 430, 16, '#1a1008'))
    a.add(circ(20, 430, 12, 'none', 'stroke="#c8ccd8" stroke-width="5"'))
    a.add(circ(1380, 430, 12, 'none', f'stroke="{GREEN}" stroke-width="5"'))
    return a


def score_sheet(p):
    """The music score, folded once, lying in the open diary: staves, notes, a title in her hand."""
    a = Art(420, 300, p)
    a.add(f'<g transform="rotate(-4 210 150)">')
    a.add(rect(16, 22, 390, 266, '#000', 4, 'opacity="0.35"'))
    a.add(rect(10, 14, 390, 266, a.lin([(0, '#f4eefa'), (1, '#c8bcd8')], 0, 0, 1, 1), 3))
    a.add(line(205, 14, 205, 280, '#a89eb4', 1.6))
    for st in range(4):
        y0 = 60 + st * 56
        for l in range(5):
            a.add(line(26, y0 + l * 6, 384, y0 + l * 6, '#5a4e6a', 1))
        for k in range(14):
            x = 44 + k * 25
            y = y0 + ((k * 7 + st * 3) % 9) * 3 - 4
            a.add(ell(x, y, 5, 3.6, '#2a2036', f'transform="rotate(-20 {x} {y})"'))
            a.add(line(x + 4.5, y, x + 4.5, y - 20, '#2a2036', 1.4))
    a.add(path('M140 40 c10 -8 20 6 30 0 s20 -6 30 0 s24 6 34 -2', 'none', 'stroke="#4a3a5a" stroke-width="3" stroke-linecap="round"'))
    a.add('</g>')
    return a


def mother_diary():
    a = Art(1920, 1080, 'mdp')
    # the closet's shelf, close: dark wood, the shelf's edge low down
    a.add(rect(0, 0, 1920, 1080, a.lin([(0, '#2a1e34'), (1, '#120c18')])))
    for x in range(0, 1920, 160):
        a.add(line(x, 0, x + 30, 1080, '#000', 3, 'opacity="0.2"'))
    a.add(rect(0, 960, 1920, 120, a.lin([(0, '#4a3a58'), (1, '#1a1424')])))
    glow(a, 960, 500, 800, 500, CANDLE, 0.08)
    frame_vignette(a)
    bg = save('MotherDairy', 'DiaryPage', a)
    closed = save('MotherDairy', 'DiaryClosed', diary_closed('mdc'))
    opened = save('MotherDairy', 'DiaryOpen', diary_open('mdo'))
    sock = save('MotherDairy', 'SlotHit', shape_art(120, 120, 'mds', circ(60, 60, 56, '#000')))
    r1 = save('MotherDairy', 'RingInSlot1', slot_ring('mr1', plant=False))
    r2 = save('MotherDairy', 'RingInSlot2', slot_ring('mr2', plant=True))
    sc = save('MotherDairy', 'MusicScore', score_sheet('mms'))
    bx, by, bw, bh = BOOK
    slot_kids = []
    for n, (sx, sy) in enumerate(SLOTS, 1):
        slot_kids.append(hit(f'm_ringButton{n}', sock, [sx - bx - 60, sy - by - 60, 120, 120]))
    for n, (sx, sy) in enumerate(SLOTS, 1):
        # either ring fits either slot; slot 1 is drawn with the silver ring, slot 2 with the plant ring
        slot_kids.append(img(f'm_ring{n}', r1 if n == 1 else r2, [sx - bx - 60, sy - by - 60, 120, 120], active=False))
    ox, oy = 260, 110
    kids = [
        img('m_DairyClose', closed, list(BOOK), children=slot_kids),
        img('m_DairyOpen', opened, [ox, oy, 1400, 860], active=False, children=[
            btn('m_musicScore', sc, [800, 380, 420, 300]),
        ]),
    ]
    save_template('Main/Nadia2/ItemDetail/Room3/MotherDairy', popup_root('MotherDairy', bg, kids))


# ---------- the piano ----------

PS, PX, PY = 2.4, 960 - 230 * 2.4, 10
STAND = (120, 118, 220, 88)      # the music stand, piano units
KEY = (300, 78, 70, 26)          # the piano key lying on the lid


def pf(x, y, w, h):
    return [PX + x * PS, PY + y * PS, w * PS, h * PS]


def piano_key(p):
    a = Art(70, 26, p)
    a.add(ell(36, 22, 30, 3, '#000', 'opacity="0.45"'))
    brass = a.lin([(0, BRASS_L), (0.5, BRASS), (1, BRASS_D)], 0, 0, 1, 1)
    a.add(circ(14, 12, 10, 'none', 'stroke="url(#' + brass[5:-1] + ')" stroke-width="5"'))
    a.add(rect(22, 9, 40, 6, brass, 2))
    a.add(rect(50, 15, 5, 7, brass, 1))
    a.add(rect(58, 15, 4, 6, brass, 1))
    # a little treble clef on its bow
    a.add(path('M14 6 C18 8 17 14 13 15 C10 16 9 12 12 11', 'none', 'stroke="#5a4018" stroke-width="1.2"'))
    return a


def piano():
    a = Art(1920, 1080, 'pnp')
    wall(a, 0, 1000)
    a.add(rect(0, 990, 1920, 90, a.lin([(0, '#2e2238'), (1, '#0e0a14')])))
    pn = stage('Piano', 'pns_')
    a.add(put(pn, PX, PY, PS))
    glow(a, 960, 420, 800, 360, CANDLE, 0.1)
    frame_vignette(a)
    bg = save('Piano', 'PianoPage', a)
    score = Art(460, 450, 'pnc')
    score.add(put(borrow('Music/PianoScore', 'pnc_', **OBJ), 0, 0))
    sp = save('Piano', 'ScoreOnStand', score)
    stand = save('Piano', 'StandHit', shape_art(STAND[2], STAND[3], 'pnh', rect(0, 0, STAND[2], STAND[3], '#000')))
    key = save('Piano', 'PianoKey', piano_key('pnk'))
    kids = [
        hit('m_scoreClickArea', stand, pf(*STAND)),
        img('m_musicScore', sp, pf(0, 0, 460, 450), active=False),
        btn('m_keyBtn', key, pf(*KEY)),
    ]
    save_template('Main/Nadia2/Panorama/Room3/Piano', popup_root('Piano', bg, kids))
