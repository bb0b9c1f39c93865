# The display case (the living room's glass cabinet), the medical box in it, its keypad and the records.
from common import *

CODE_CLUE = '390816'   # the keypad's answer; the closet's paper shows it as circled keys


# ---------- the cabinet: the waking room's drawing, emptied of its china ----------

CS = 1.8
CX0, CY0 = 960 - 107 * CS, 30


def cab(x, y):
    return CX0 + x * CS, CY0 + y * CS


def cabinet_art():
    a = Art(214, 574, 'dcb')
    TEAL, TEAL_DD = '#3f6f73', '#1a3236'
    GOLD, GOLD_D = '#c8a865', '#8c6f3e'
    wood = a.lin([(0, '#4f7e80'), (0.45, TEAL), (1, TEAL_DD)], 0, 0, 1, 0)
    a.add(rect(10, 560, 200, 14, '#000', 0, 'opacity="0.28"'))
    a.add(rect(0, 20, 214, 26, wood, 2))
    a.add(rect(0, 20, 214, 5, '#7aa4a2', 2))
    a.add(path('M30 20 C60 -6 154 -6 184 20 Z', wood))
    a.add(path('M96 6 C100 0 114 0 118 6 C112 12 102 12 96 6 Z', GOLD))
    a.add(rect(4, 44, 206, 6, GOLD_D))
    a.add(rect(8, 50, 198, 440, wood))
    inner = a.lin([(0, '#e9dfca'), (1, '#b9ab90')], 0, 0, 1, 0)
    a.add(rect(22, 60, 170, 418, inner))
    a.add(rect(22, 60, 170, 418, a.lin([(0, '#000', 0), (1, '#000', 0.35)], 0, 0, 1, 0)))
    a.add(rect(22, 60, 170, 24, '#000', 0, 'opacity="0.18"'))
    for y in (190, 346):
        a.add(rect(22, y, 170, 8, a.lin([(0, '#f3ebdc'), (1, '#a89878')])))
        a.add(rect(22, y + 8, 170, 10, '#000', 0, 'opacity="0.15"'))
    a.add(rect(4, 490, 206, 10, GOLD_D))
    a.add(rect(8, 500, 198, 52, wood))
    a.add(rect(22, 508, 170, 36, 'none', 3, 'stroke="#1a3236" stroke-width="1.5"'))
    a.add(circ(107, 526, 4, GOLD))
    for x in (14, 190):
        a.add(path(f'M{x} 552 L{x+10} 552 L{x+8} 570 L{x+2} 570 Z', TEAL_DD))
    # the open glass door stands at the right, seen edge on
    a.add(rect(196, 56, 12, 428, '#7aa4a2', 2, 'opacity="0.7"'))
    a.add(rect(8, 20, 198, 532, a.lin([(0, '#fff2dc', 0.14), (0.3, '#fff2dc', 0), (1, '#000', 0.2)], 0, 0, 1, 0)))
    return dreamed(a)


def glass_sheen():
    a = Art(170, 418, 'dcg')
    a.add(poly([(10, 0), (60, 0), (0, 160), (0, 40)], '#ffffff', 'opacity="0.06"'))
    a.add(poly([(120, 0), (140, 0), (40, 418), (20, 418)], '#ffffff', 'opacity="0.04"'))
    return a


def case_page():
    a = Art(1920, 1080, 'dcp')
    wall(a, 0, 880)
    a.add(rect(0, 860, 1920, 220, a.lin([(0, '#2e2640'), (1, '#0e0a16')])))
    a.add(rect(0, 852, 1920, 12, '#8d799b', 0, 'opacity="0.7"'))
    a.add(rect(CX0 + 30, 10, 214 * CS, 574 * CS, '#000', 6, f'opacity="0.35" filter="{a.blur(22)}"'))
    place(a, cabinet_art(), CX0, CY0, CS)
    frame_vignette(a)
    return a


def screwdriver(p):
    # green ridged grip and a long shaft, as the backpack shows it
    a = Art(150, 26, p)
    a.add(ell(76, 22, 70, 4, '#000', 'opacity="0.4"'))
    a.add(rect(4, 4, 52, 16, a.lin([(0, '#b8e09a'), (0.5, GREEN), (1, GREEN_D)]), 6))
    for x in range(10, 54, 7):
        a.add(line(x, 5, x, 19, GREEN_DD, 1.6, 'opacity="0.6"'))
    a.add(rect(54, 7, 8, 10, '#3a2a48', 2))
    a.add(rect(62, 10, 76, 4, a.lin([(0, '#f0eef8'), (1, '#8a88a0')])))
    a.add(path('M138 10 L148 12 L138 14 Z', '#c8c6d8'))
    return a


def medbox_small(p):
    # the medical box as it stands on the shelf: pale tin, a sick green cross, the keypad lock
    a = Art(100, 62, p)
    a.add(ell(50, 60, 48, 3, '#000', 'opacity="0.4"'))
    a.add(rect(0, 8, 100, 52, a.lin([(0, '#e4dcec'), (0.6, '#c8c0d4'), (1, '#8a8098')], 0, 0, 1, 0.3), 4))
    a.add(rect(0, 8, 100, 12, '#9a90ac', 4))
    a.add(rect(34, 26, 12, 28, GREEN))
    a.add(rect(26, 34, 28, 12, GREEN))
    a.add(rect(72, 28, 18, 16, '#4a4460', 1.5))
    a.add(rect(74, 30, 14, 3, GREEN_DD, 0.5))
    a.add(rect(40, 0, 20, 8, '#6a6480', 3))
    return a


def records_small(p):
    a = Art(120, 44, p)
    a.add(ell(60, 42, 58, 3, '#000', 'opacity="0.4"'))
    a.add(rect(8, 2, 104, 36, '#e4dcec', 1, 'opacity="0.9"'))
    for y in (8, 14, 20):
        a.add(line(16, y, 96, y, '#8a80a0', 1, 'opacity="0.6"'))
    a.add(rect(0, 10, 120, 32, a.lin([(0, '#7a5a4a'), (1, '#4a3428')]), 2))
    a.add(rect(76, 18, 30, 12, '#e4dcec', 1, 'opacity="0.75"'))
    return a


def display_case():
    bg = save('DisplayCase', 'DisplayCasePage', case_page())
    sd = save('DisplayCase', 'Screwdriver', screwdriver('dsd'))
    mb = save('DisplayCase', 'MedicalBox', medbox_small('dmb'))
    rc = save('DisplayCase', 'MedicalFile', records_small('drc'))
    gl = save('DisplayCase', 'Glass', glass_sheen())
    x, y = cab(36, 164)
    kids = [btn('m_displayTool', sd, [x, y, 150 * CS, 26 * CS])]
    x, y = cab(57, 286)
    kids.append(btn('m_displayBox', mb, [x, y, 100 * CS, 62 * CS]))
    x, y = cab(47, 436)
    kids.append(btn('m_medicalFile', rc, [x, y, 120 * CS, 44 * CS]))
    x, y = cab(22, 60)
    kids.append(img('Glass', gl, [x, y, 170 * CS, 418 * CS]))
    save_template('Main/Nadia2/Panorama/Room2/DisplayCase', popup_root('DisplayCase', bg, kids))


# ---------- the medical box close-up (box units: 100 x 62 as on the shelf, at 9x) ----------

MS = 7.0
MX, MY = 960 - 50 * MS, 900 - 60 * MS   # the box's bottom stands at y 900


def medbox_page():
    a = Art(1920, 1080, 'mbp')
    # the cabinet's shelf, close: pale felt of the shelf and the case's back
    a.add(rect(0, 0, 1920, 1080, a.lin([(0, '#5a4a6a'), (0.6, '#3a2e4a'), (1, '#1e1628')], 0, 0, 1, 0.3)))
    a.add(rect(0, 880, 1920, 200, a.lin([(0, '#8d799b'), (0.2, '#5a4a6a'), (1, '#1e1628')])))
    a.add(ell(300, 200, 900, 700, a.rad([(0, '#cfe8b8', 0.1), (1, '#cfe8b8', 0)])))
    shadow_ell(a, 960, 900, 480, 40, 0.55, 18)
    frame_vignette(a)
    return a


def medbox_closed(p):
    a = Art(100, 62, p)
    tin = a.lin([(0, '#e4dcec'), (0.6, '#c8c0d4'), (1, '#8a8098')], 0, 0, 1, 0.3)
    a.add(rect(0, 8, 100, 52, tin, 3))
    a.add(rect(0, 8, 100, 12, a.lin([(0, '#b0a6c2'), (1, '#8a809c')]), 3))
    a.add(line(0, 20, 100, 20, '#5a5070', 0.6))
    a.add(rect(40, 1, 20, 8, '#6a6480', 3))
    a.add(rect(44, 3, 12, 3, '#2a2438', 1))
    # the cross, painted and flaking
    a.add(rect(33, 26, 14, 30, GREEN))
    a.add(rect(24, 34, 32, 14, GREEN))
    for (x, y) in ((36, 30), (50, 40), (28, 44), (40, 52)):
        a.add(circ(x, y, 1.2, '#c8c0d4', 'opacity="0.8"'))
    for x in (4, 96):
        for y in (12, 56):
            a.add(circ(x, y, 0.9, '#f4f0fa'))
    a.add(rect(0, 8, 100, 52, a.lin([(0, '#fff', 0.15), (0.4, '#fff', 0), (1, '#000', 0.25)], 0, 0, 1, 0), 3))
    # scuffs and a tea-stain of age
    a.add(path('M8 54 C14 50 20 52 24 48', 'none', 'stroke="#8a8098" stroke-width="0.6"'))
    return a


def keypad_lock(p):
    # the little keypad lock on the lid's front: twelve keys and a dark display
    a = Art(30, 26, p)
    a.add(rect(0, 0, 30, 26, a.lin([(0, '#6a6480'), (1, '#3a3450')]), 2))
    a.add(rect(3, 2.5, 24, 5, '#14201a', 1))
    a.add(rect(4, 3.5, 22, 3, GREEN_DD, 0.5))
    for r in range(4):
        for c in range(3):
            a.add(rect(5 + c * 7.4, 9.5 + r * 4, 5, 3, '#c8c0d4', 0.6))
    return a


def medbox_open(p):
    # the box open: lid raised back, inside compartments of rolled gauze, an empty vial, and the Noss's place
    a = Art(100, 124, p)
    o = 62
    a.add(path(f'M2 {o + 8} L98 {o + 8} L94 {o - 54} L6 {o - 54} Z', a.lin([(0, '#8a8098'), (1, '#c8c0d4')])))
    a.add(path(f'M8 {o + 4} L92 {o + 4} L89 {o - 48} L11 {o - 48} Z', '#4a4060'))
    # a dosage card taped inside the lid
    a.add(rect(32, o - 40, 36, 26, '#d8d0e0', 1, 'transform="rotate(-3 50 35)"'))
    for i in range(4):
        a.add(rect(35, o - 35 + i * 5, 26 - i * 4, 1.4, '#6a5a7a', 0.5, 'transform="rotate(-3 50 35)"'))
    a.add(rect(44, o - 42, 12, 4, '#b8b0a0', 0.5, 'opacity="0.8"'))
    a.add(rect(0, o + 4, 100, 10, '#2a2438', 2))
    for x in (4, 36, 68):
        a.add(rect(x, o + 5, 28, 8, '#1a1626', 1))
    a.add(ell(18, o + 8, 10, 4, '#e4dcec'))
    a.add(ell(18, o + 8, 4, 2, '#b0a6c2'))
    a.add(rect(76, o + 1, 8, 9, '#a8b8c8', 1, 'opacity="0.7"'))
    tin = a.lin([(0, '#e4dcec'), (0.6, '#c8c0d4'), (1, '#8a8098')], 0, 0, 1, 0.3)
    a.add(rect(0, o + 12, 100, 50, tin, 3))
    a.add(rect(33, o + 24, 14, 30, GREEN))
    a.add(rect(24, o + 32, 32, 14, GREEN))
    a.add(rect(72, o + 28, 18, 16, '#4a4460', 1.5))
    a.add(rect(0, o + 12, 100, 50, a.lin([(0, '#fff', 0.15), (0.4, '#fff', 0), (1, '#000', 0.25)], 0, 0, 1, 0), 3))
    return a


def noss_bottle(p):
    # a round flask with a cork, a pale green wisp of Noss turning inside
    a = Art(40, 52, p)
    a.add(ell(20, 50, 16, 2.4, '#000', 'opacity="0.4"'))
    a.add(circ(20, 34, 16, a.rad([(0, '#3a4a44', 0.5), (1, '#1a2420', 0.7)])))
    a.add(circ(20, 34, 16, a.rad([(0, GREEN_L, 0.7), (0.5, GREEN, 0.25), (1, GREEN, 0)])))
    a.add(path('M12 36 C14 26 26 26 26 34 C26 40 18 42 17 36 C16 31 22 31 22 34', 'none', 'stroke="#f0ffe4" stroke-width="1.4" stroke-linecap="round" opacity="0.9"'))
    a.add(rect(15, 10, 10, 10, '#6a8a7a', 1, 'opacity="0.6"'))
    a.add(rect(14, 4, 12, 8, '#a8845a', 2))
    a.add(circ(20, 34, 16, 'none', 'stroke="#e8f4e0" stroke-width="1" opacity="0.5"'))
    a.add(path('M9 28 C10 24 13 21 16 20', 'none', 'stroke="#fff" stroke-width="1.6" opacity="0.6" stroke-linecap="round"'))
    return a


def medical_box():
    bg = save('MedicalBox', 'MedicalBoxPage', medbox_page())
    cl = save('MedicalBox', 'MedicalBoxClosed', medbox_closed('mbc'))
    op = save('MedicalBox', 'MedicalBoxOpen', medbox_open('mbo'))
    kp = save('MedicalBox', 'KeypadLock', keypad_lock('mbk'))
    bo = save('MedicalBox', 'NossBottle', noss_bottle('mbn'))
    kids = [
        img('m_medicalBoxOpen', op, [MX, MY - 62 * MS, 100 * MS, 124 * MS], active=False, children=[
            # the bottle stands in the open box; it hides with the open box
            btn('m_medicalBottle', bo, [38 * MS, 40 * MS, 24 * MS, 31.2 * MS]),
        ]),
        img('m_medicalBoxClose', cl, [MX, MY, 100 * MS, 62 * MS], children=[
            # the lock is on the lid's front; it goes with the closed lid
            btn('m_codeBtn', kp, [70 * MS, 27 * MS, 24 * MS, 20.8 * MS]),
        ]),
    ]
    save_template('Main/Nadia2/ItemDetail/Room2/MedicalBox', popup_root('MedicalBox', bg, kids))


# ---------- the keypad ----------

KEYS = [('m_one', '1'), ('m_two', '2'), ('m_three', '3'), ('m_four', '4'), ('m_five', '5'), ('m_six', '6'),
        ('m_seven', '7'), ('m_eight', '8'), ('m_nine', '9'), ('m_star', '*'), ('m_zero', '0'), ('m_well', '#')]
PANEL = (610, 40, 700, 1000)


def keypad_page():
    a = Art(1920, 1080, 'kpp')
    # the lid of the medical box, filling the view, and the keypad set into it
    a.add(rect(0, 0, 1920, 1080, a.lin([(0, '#b8aec8'), (0.5, '#8a8098'), (1, '#3a3450')], 0, 0, 1, 0.4)))
    a.add(rect(0, 0, 1920, 1080, recolour('#c8c0d4', **OBJ), 0, 'opacity="0.25"'))
    x, y, w, h = PANEL
    a.add(rect(x + 16, y + 24, w, h, '#000', 30, f'opacity="0.5" filter="{a.blur(20)}"'))
    a.add(rect(x, y, w, h, a.lin([(0, '#6a6480'), (0.5, '#4a4460'), (1, '#2a2438')], 0, 0, 1, 1), 30))
    a.add(rect(x + 10, y + 10, w - 20, h - 20, 'none', 24, 'stroke="#8a84a0" stroke-width="3" opacity="0.6"'))
    for sx, sy in ((x + 34, y + 34), (x + w - 34, y + 34), (x + 34, y + h - 34), (x + w - 34, y + h - 34)):
        a.add(circ(sx, sy, 10, a.rad([(0, '#d8d4e4'), (1, '#5a5470')])))
        a.add(line(sx - 7, sy + 2, sx + 7, sy - 2, '#2a2438', 2.5))
    # the display window: one plain pane, since the typed characters (narrow or wide) are centred as a line
    # and would not keep to cells of their own
    a.add(rect(660, 90, 600, 170, '#0a120e', 14))
    a.add(rect(668, 98, 584, 154, a.lin([(0, '#1a2a20'), (1, '#0e1812')]), 10))
    a.add(rect(700, 118, 520, 114, '#24382a', 8, 'opacity="0.45"'))
    a.add(path('M676 104 L900 104 L700 240 Z', '#ffffff', 'opacity="0.05"'))
    frame_vignette(a)
    return a


def key_pic(p, glyph, wide=False, kind=None):
    w = 277 if wide else 170
    a = Art(w, 120, p)
    a.add(rect(4, 10, w - 8, 110, '#14101e', 16, 'opacity="0.7"'))
    a.add(rect(0, 0, w - 8, 108, a.lin([(0, '#e4dcec'), (0.55, '#b8b0c8'), (1, '#7a7290')]), 16))
    a.add(rect(6, 6, w - 20, 90, a.lin([(0, '#f4f0fa'), (1, '#c8c0d4')]), 12))
    cx = (w - 8) / 2
    if kind == 'ok':
        a.add(write('OK', cx - 32, 28, 48, GREEN_D, 6))
    elif kind == 'back':
        a.add(path(f'M{cx - 60} 52 L{cx - 30} 26 L{cx + 56} 26 L{cx + 56} 78 L{cx - 30} 78 Z', 'none', 'stroke="#5a3a2a" stroke-width="6" stroke-linejoin="round"'))
        a.add(path(f'M{cx - 8} 38 L{cx + 28} 66 M{cx + 28} 38 L{cx - 8} 66', 'none', 'stroke="#5a3a2a" stroke-width="6" stroke-linecap="round"'))
    else:
        a.add(write(glyph, cx - 20, 22, 58, '#2a2438', 6.5))
    return a


def calculator():
    bg = save('Calculator', 'KeypadPage', keypad_page())
    kids = []
    for i, (name, glyph) in enumerate(KEYS):
        r, c = divmod(i, 3)
        pic = save('Calculator', 'Key' + {'*': 'Star', '#': 'Well'}.get(glyph, glyph), key_pic('kk' + str(i), glyph))
        kids.append(btn(name, pic, [660 + c * 215, 300 + r * 140, 170, 120]))
    kids.append(btn('m_backspaceBtn', save('Calculator', 'KeyBackspace', key_pic('kb', '', True, 'back')), [660, 870, 277, 120]))
    kids.append(btn('m_OKBtn', save('Calculator', 'KeyOK', key_pic('ko', '', True, 'ok')), [983, 870, 277, 120]))
    kids.append({'name': 'm_codeTxt', 'frame': [680, 110, 560, 130], 'components': [
        {'type': 'Text', 'Value': '', 'FontSize': 104, 'Alignment': 'MiddleCenter', 'Color': '#b8e09a', 'RaycastTarget': False}]})
    save_template('Main/Nadia2/ItemDetail/Room2/Calculator', popup_root('Calculator', bg, kids))


# ---------- the medical records (a view) ----------

def records_page():
    a = Art(1920, 1080, 'mrp')
    a.add(rect(0, 0, 1920, 1080, a.lin([(0, '#3a2e4a'), (1, '#14101e')], 0, 0, 1, 1)))
    shadow_ell(a, 960, 560, 720, 460, 0.6, 30)
    # the file open: a brown cover, two pages of records
    a.add(rect(330, 110, 1260, 880, recolour('#7a5a4a', **OBJ), 14))
    pg = a.lin([(0, '#e4dcec'), (1, '#b8aec8')], 0, 0, 1, 1)
    a.add(path('M360 140 L950 130 L950 960 L360 970 Z', pg))
    a.add(path('M970 130 L1560 140 L1560 970 L970 960 Z', pg))
    a.add(line(960, 130, 960, 962, '#6a5a7a', 3))
    ink = '#2e2440'
    # left page: a child's outline with marks at the heart and the head, and a clipped photo corner
    a.add(path('M650 300 C610 300 600 340 610 370 C620 395 640 400 650 400 C660 400 680 395 690 370 C700 340 690 300 650 300 Z', 'none', f'stroke="{ink}" stroke-width="3"'))
    a.add(path('M610 420 C560 440 560 520 570 640 M690 420 C740 440 740 520 730 640 M610 420 L690 420 M620 430 L600 760 M680 430 L700 760 M600 760 L700 760', 'none', f'stroke="{ink}" stroke-width="3" stroke-linecap="round"'))
    a.add(circ(640, 480, 16, 'none', 'stroke="#8a3a4a" stroke-width="3"'))
    a.add(circ(668, 330, 12, 'none', 'stroke="#8a3a4a" stroke-width="3"'))
    a.add(line(656, 480, 800, 470, '#8a3a4a', 2))
    a.add(line(680, 330, 800, 320, '#8a3a4a', 2))
    for y in (320, 470):
        for i in range(3):
            a.add(rect(810, y - 12 + i * 16, 100 - i * 20, 5, '#5a4a6a', 2, 'opacity="0.6"'))
    for i in range(6):
        a.add(rect(420, 810 + i * 24, 460 - (i * 53) % 160, 6, '#5a4a6a', 2, 'opacity="0.5"'))
    a.add(rect(400, 170, 210, 90, '#5a4a6a', 4, 'opacity="0.25"'))
    # right page: a fever chart that climbs, and lines of notes
    a.add(rect(1030, 200, 470, 300, 'none', 0, 'stroke="#6a5a7a" stroke-width="2"'))
    for k in range(1, 6):
        a.add(line(1030, 200 + k * 50, 1500, 200 + k * 50, '#8a7a9a', 1, 'opacity="0.6"'))
        a.add(line(1030 + k * 78, 200, 1030 + k * 78, 500, '#8a7a9a', 1, 'opacity="0.6"'))
    pts = [(1030, 460), (1108, 430), (1186, 440), (1264, 360), (1342, 330), (1420, 260), (1500, 230)]
    a.add(path('M' + ' L'.join(f'{x} {y}' for x, y in pts), 'none', 'stroke="#8a3a4a" stroke-width="4" stroke-linejoin="round"'))
    for x, y in pts:
        a.add(circ(x, y, 6, '#8a3a4a'))
    for i in range(12):
        a.add(rect(1030, 560 + i * 30, 460 - (i * 71) % 180, 6, '#5a4a6a', 2, 'opacity="0.5"'))
    # a stamp, smudged green
    a.add(circ(1400, 860, 60, 'none', f'stroke="{GREEN_D}" stroke-width="5" opacity="0.6"'))
    a.add(circ(1400, 860, 44, 'none', f'stroke="{GREEN_D}" stroke-width="2" opacity="0.5"'))
    a.add(path('M1370 860 L1392 880 L1432 836', 'none', f'stroke="{GREEN_D}" stroke-width="5" opacity="0.55"'))
    frame_vignette(a)
    return a


def medical_records():
    bg = save('MedicalRecords', 'MedicalRecordsPage', records_page())
    save_template('Main/Nadia2/ItemDetail/Room2/MedicalRecords', popup_root('MedicalRecords', bg, []))
