# The peephole in the front door (the hall's door seen again) and the view outside with its six lamps.
import math
from common import *

CX, CY = 960, 500          # centre of the lens on the page
LAMP_X = [640, 768, 896, 1024, 1152, 1280]   # the six lamps, numbered 1 to 6 from the left
LAMP_Y = 520               # centre of a lamp's glass


def door_page():
    a = Art(1920, 1080, 'cep')
    # the front door, its teal gone to a bruised violet, the four panels as in the hall
    a.add(rect(0, 0, 1920, 1080, a.lin([(0, '#4a3a66'), (0.5, '#33264a'), (1, '#160f24')], 0, 0, 1, 0.5)))
    for (x, y, w, h) in ((140, -40, 520, 330), (1260, -40, 520, 330), (140, 760, 520, 420), (1260, 760, 520, 420)):
        a.add(rect(x, y, w, h, a.lin([(0, '#2c2042'), (1, '#1c1430')], 0, 0, 1, 1)))
        a.add(rect(x, y, w, h, 'none', 0, 'stroke="#0c0816" stroke-width="6" opacity="0.8"'))
        a.add(line(x + 4, y + h - 3, x + w - 4, y + h - 3, '#6a5a88', 3, 'opacity="0.6"'))
        a.add(line(x + w - 3, y + 4, x + w - 3, y + h - 4, '#6a5a88', 3, 'opacity="0.5"'))
    # grain that runs down the door
    for i in range(26):
        x = 40 + i * 73
        a.add(path(f'M{x} 0 C{x + 12} 300 {x - 10} 700 {x + 6} 1080', 'none', 'stroke="#0e0a18" stroke-width="2" opacity="0.18"'))
    a.add(ell(420, 260, 900, 700, a.rad([(0, '#cfe8b8', 0.14), (1, '#cfe8b8', 0)])))
    # the brass ring of the viewer, tarnished green at its teeth
    a.add(circ(CX + 14, CY + 22, 250, '#000', f'opacity="0.55" filter="{a.blur(24)}"'))
    teeth = []
    for k in range(48):
        an = k * math.pi / 24
        r = 250 if k % 2 == 0 else 226
        teeth.append((CX + r * math.cos(an), CY + r * math.sin(an)))
    brass = a.rad([(0, BRASS_L), (0.55, BRASS), (0.9, '#5f6a44'), (1, '#3e4a30')], 0.35, 0.3, 0.8)
    a.add(poly(teeth, brass))
    a.add(circ(CX, CY, 212, a.rad([(0, '#c8b888'), (0.7, BRASS), (1, BRASS_D)], 0.4, 0.3, 0.8)))
    a.add(circ(CX, CY, 200, 'none', f'stroke="{BRASS_L}" stroke-width="2" opacity="0.6"'))
    a.add(circ(CX, CY, 168, '#241a14'))
    a.add(circ(CX, CY, 160, a.rad([(0, '#a8945e'), (1, '#5a4a2a')], 0.4, 0.3, 0.8)))
    for k in range(60):
        an = k * math.pi / 30
        r0 = 150 if k % 5 else 144
        a.add(line(CX + r0 * math.cos(an), CY + r0 * math.sin(an), CX + 158 * math.cos(an), CY + 158 * math.sin(an), '#3a2c18', 2))
    a.add(circ(CX, CY, 132, '#120c0a'))
    for an in (0.8, 2.4, 3.9, 5.5):
        sx, sy = CX + 186 * math.cos(an), CY + 186 * math.sin(an)
        a.add(circ(sx, sy, 9, a.rad([(0, BRASS_L), (1, BRASS_D)])))
        a.add(line(sx - 6, sy - 2, sx + 6, sy + 2, '#3a2c18', 2.5))
    # green tarnish creeping from the screws
    for (x, y, r) in ((CX - 150, CY + 120, 40), (CX + 170, CY - 90, 34), (CX - 40, CY + 200, 30)):
        a.add(circ(x, y, r, GREEN, f'opacity="0.25" filter="{a.blur(10)}"'))
    a.add(path(f'M{CX - 180} {CY - 90} A200 200 0 0 1 {CX + 20} {CY - 200}', 'none', 'stroke="#fff6dc" stroke-width="5" opacity="0.35" stroke-linecap="round"'))
    frame_vignette(a)
    return a


def socket():
    # the lens socket: a dark tunnel with a far violet night at its end (seen once the eye is gone)
    a = Art(264, 264, 'ces')
    a.add(circ(132, 132, 132, '#0a0608'))
    a.add(circ(132, 132, 118, a.rad([(0, '#3a3458'), (0.35, '#1e1830'), (0.8, '#0c0810'), (1, '#060406')], 0.5, 0.48, 0.5)))
    for r in (96, 72, 50):
        a.add(circ(132, 132, r, 'none', 'stroke="#2c2440" stroke-width="2" opacity="0.6"'))
    a.add(circ(132, 128, 30, a.rad([(0, '#8b7aa8', 0.6), (1, '#8b7aa8', 0)])))
    a.add(circ(142, 124, 4, CANDLE_L, 'opacity="0.8"'))
    a.add(circ(120, 136, 3, CANDLE_L, 'opacity="0.6"'))
    return a


def eyeball(broken=False):
    # an eye looking in through the lens: glassy, its iris the sick green of the house
    a = Art(244, 244, 'ceb' if broken else 'cee')
    c = 122
    a.add(circ(c, c, 122, '#0e0a10'))
    a.add(circ(c, c, 116, a.rad([(0, '#efe8ee'), (0.6, '#c8bcd0'), (0.9, '#7a6a88'), (1, '#3a2c48')], 0.45, 0.42, 0.6)))
    # a few thin veins, pale not bloody
    for (x0, y0, x1, y1, x2, y2) in ((20, 110, 50, 100, 70, 112), (224, 130, 196, 124, 176, 134), (100, 226, 108, 200, 100, 182), (150, 20, 140, 46, 150, 62)):
        a.add(path(f'M{x0} {y0} Q{x1} {y1} {x2} {y2}', 'none', f'stroke="#9a7a9a" stroke-width="1.6" opacity="0.55"'))
    a.add(circ(c + 6, c + 4, 62, a.rad([(0, GREEN_L), (0.45, GREEN), (0.85, GREEN_D), (1, GREEN_DD)], 0.45, 0.45, 0.55)))
    for k in range(36):
        an = k * math.pi / 18
        a.add(line(c + 6 + 26 * math.cos(an), c + 4 + 26 * math.sin(an), c + 6 + 58 * math.cos(an), c + 4 + 58 * math.sin(an), GREEN_DD, 1.4, 'opacity="0.45"'))
    a.add(circ(c + 6, c + 4, 62, 'none', f'stroke="{GREEN_DD}" stroke-width="4"'))
    a.add(ell(c + 6, c + 4, 16, 30, '#08060a'))
    # the glass of the lens over it
    a.add(circ(c, c, 116, a.rad([(0, '#fff', 0.0), (0.75, '#fff', 0.0), (1, '#000', 0.45)])))
    a.add(path('M56 70 A80 80 0 0 1 130 36', 'none', 'stroke="#ffffff" stroke-width="9" opacity="0.4" stroke-linecap="round"'))
    if broken:
        # the glass cracked from one blow, dulled; the eye behind it clouded
        a.add(circ(c, c, 116, '#3a3448', 'opacity="0.45"'))
        ox, oy = 150, 96
        cracks = [(ox, oy, 12, 8), (ox, oy, 230, 60), (ox, oy, 210, 200), (ox, oy, 80, 232), (ox, oy, 14, 170), (ox, oy, 60, 20), (ox, oy, 180, 8)]
        for (x0, y0, x1, y1) in cracks:
            mx, my = (x0 + x1) / 2 + (y1 - y0) * 0.08, (y0 + y1) / 2 - (x1 - x0) * 0.08
            a.add(path(f'M{x0} {y0} L{mx:.1f} {my:.1f} L{x1} {y1}', 'none', 'stroke="#f4f0ff" stroke-width="2.6" opacity="0.85" stroke-linejoin="round"'))
            a.add(path(f'M{x0 + 2} {y0 + 2} L{mx + 2:.1f} {my + 2:.1f} L{x1 + 2} {y1 + 2}', 'none', 'stroke="#100c18" stroke-width="1.6" opacity="0.6"'))
        for r in (22, 46):
            a.add(path(f'M{ox - r} {oy + 6} A{r} {r} 0 0 1 {ox + r * 0.7:.1f} {oy - r * 0.7:.1f}', 'none', 'stroke="#f4f0ff" stroke-width="2" opacity="0.7"'))
        a.add(circ(ox, oy, 8, '#f4f0ff', 'opacity="0.8"'))
        clip = a.clip(f'<circle cx="{c}" cy="{c}" r="116"/>')
        a.body = [a.body[0]] + [f'<g clip-path="{clip}">'] + a.body[1:] + ['</g>']
    return a


def twinkle():
    # a four-pointed glint on the wet eye
    a = Art(120, 120, 'cet')
    a.add(circ(60, 60, 40, a.rad([(0, '#ffffff', 0.7), (1, '#ffffff', 0)])))
    a.add(path('M60 4 C63 48 72 57 116 60 C72 63 63 72 60 116 C57 72 48 63 4 60 C48 57 57 48 60 4 Z', '#ffffff', 'opacity="0.95"'))
    a.add(circ(60, 60, 7, '#ffffff'))
    return a


def twinkle_anim():
    keys_a = [{'Time': 0, 'Value': 0}, {'Time': 0.5, 'Value': 1}, {'Time': 0.9, 'Value': 0.15}, {'Time': 1.6, 'Value': 0}, {'Time': 2.4, 'Value': 0}]
    keys_s = [{'Time': 0, 'Value': 0.5}, {'Time': 0.5, 'Value': 1.05}, {'Time': 1.6, 'Value': 0.6}, {'Time': 2.4, 'Value': 0.5}]
    return {'type': 'Animator', 'States': {'EyeBallTwinkle': {'Length': 2.4, 'Loop': True, 'Tracks': [
        {'Path': '', 'Property': 'alpha', 'Ease': 'smooth', 'Keys': keys_a},
        {'Path': '', 'Property': 'scale', 'Ease': 'smooth', 'Keys': keys_s}]}}}


def cateye():
    bg = save('CatEye', 'CatEyePage', door_page())
    sock = save('CatEye', 'EyeSocket', socket())
    eye = save('CatEye', 'EyeBall', eyeball())
    brk = save('CatEye', 'EyeBallBroken', eyeball(True))
    tw = save('CatEye', 'EyeBallTwinkle', twinkle())
    kids = [
        btn('m_eyeBallBtn', sock, [CX - 132, CY - 132, 264, 264]),
        img('m_eyeBall', eye, [CX - 122, CY - 122, 244, 244]),
        img('m_eyeBallTwinkle', tw, [CX - 92, CY - 96, 80, 80], extra=[twinkle_anim()]),
        img('m_eyeBallBroken', brk, [CX - 122, CY - 122, 244, 244], active=False),
    ]
    save_template('Main/Nadia2/Panorama/Room1/CatEye', popup_root('CatEye', bg, kids))


# ---------- the view outside ----------

VX, VY, VR = 960, 540, 470  # the round view


def outdoor_page():
    a = Art(1920, 1080, 'odp')
    a.add(rect(0, 0, 1920, 1080, '#07050c'))
    clip = a.clip(f'<circle cx="{VX}" cy="{VY}" r="{VR}"/>')
    o = []
    # a night sky of bruised violet, a sick green moon low behind the trees
    o.append(rect(0, 0, 1920, 1080, a.lin([(0, '#120e26'), (0.55, '#3a2a55'), (0.75, '#54406e'), (1, '#1b1530')])))
    o.append(circ(1180, 300, 70, a.rad([(0, '#e8f2c8'), (0.7, '#b8d890'), (1, '#7fae6a')])))
    o.append(circ(1180, 300, 190, a.rad([(0, '#b8e09a', 0.3), (1, '#b8e09a', 0)])))
    for (x, y, r) in ((700, 200, 2), (820, 140, 1.6), (1020, 170, 1.8), (640, 300, 1.4), (1300, 200, 1.5), (900, 250, 1.2)):
        o.append(circ(x, y, r, LILAC, 'opacity="0.7"'))
    # far hills and a row of bare trees
    o.append(path('M400 470 C560 420 700 450 820 430 C960 400 1100 440 1240 420 C1360 405 1460 440 1520 450 L1520 620 L400 620 Z', '#1e1632'))
    for i, x in enumerate((520, 610, 720, 1090, 1230, 1340, 1420)):
        h = 150 + (i * 37) % 70
        o.append(path(f'M{x} 520 L{x + 3} {520 - h} M{x + 2} {520 - h * 0.6} L{x - 30} {520 - h * 0.85} M{x + 2} {520 - h * 0.45} L{x + 34} {520 - h * 0.8} M{x + 2} {520 - h * 0.75} L{x + 20} {520 - h}', 'none', 'stroke="#140e22" stroke-width="6" stroke-linecap="round"'))
    # the lawn and a path, wet and dark
    o.append(path('M400 560 C700 540 1200 540 1520 560 L1520 1080 L400 1080 Z', a.lin([(0, '#1c2a24'), (1, '#0a0e0c')])))
    o.append(path('M900 1080 C920 900 940 760 955 640 L965 640 C980 760 1000 900 1030 1080 Z', '#2a2436', 'opacity="0.7"'))
    # the fence with its six lamps, numbered by dots on small plates below them
    o.append(rect(420, 640, 1080, 14, '#0e0a14'))
    o.append(rect(420, 700, 1080, 12, '#0e0a14'))
    for x in range(430, 1500, 32):
        o.append(path(f'M{x} 750 L{x} 620 L{x + 5} 608 L{x + 10} 620 L{x + 10} 750 Z', '#130e1c'))
    for n, x in enumerate(LAMP_X):
        # post and the unlit lamp
        o.append(rect(x - 7, LAMP_Y + 30, 14, 240, a.lin([(0, '#2a2236'), (1, '#0c0a10')], 0, 0, 1, 0)))
        o.append(rect(x - 14, LAMP_Y + 262, 28, 16, '#0c0a10'))
        o.append(path(f'M{x - 26} {LAMP_Y - 34} L{x + 26} {LAMP_Y - 34} L{x + 20} {LAMP_Y + 30} L{x - 20} {LAMP_Y + 30} Z', '#16121e'))
        o.append(path(f'M{x - 20} {LAMP_Y - 28} L{x + 20} {LAMP_Y - 28} L{x + 15} {LAMP_Y + 24} L{x - 15} {LAMP_Y + 24} Z', a.lin([(0, '#3a3450'), (1, '#201a2c')])))
        o.append(line(x, LAMP_Y - 28, x, LAMP_Y + 24, '#16121e', 2))
        o.append(path(f'M{x - 32} {LAMP_Y - 34} L{x} {LAMP_Y - 58} L{x + 32} {LAMP_Y - 34} Z', '#100c16'))
        o.append(circ(x, LAMP_Y - 62, 5, '#100c16'))
        # the number plate: n + 1 dots
        px, py = x, LAMP_Y + 150
        o.append(rect(px - 34, py - 16, 68, 32, '#3a3448', 4))
        o.append(rect(px - 34, py - 16, 68, 32, 'none', 4, f'stroke="{BRASS_D}" stroke-width="2"'))
        k = n + 1
        cols = 3 if k > 3 else k
        rows = 1 if k <= 3 else 2
        for j in range(k):
            r, cidx = divmod(j, 3)
            cc = cols if r < rows - 1 or k % 3 == 0 else (k - 3 if k > 3 else k)
            dx = (cidx - (cc - 1) / 2) * 16
            dy = 0 if rows == 1 else (-7 if r == 0 else 7)
            o.append(circ(px + dx, py + dy, 4.2, LILAC))
    a.add(f'<g clip-path="{clip}">' + ''.join(o) + '</g>')
    return a


def outdoor_rim():
    # the lens edge over the view: distortion dark at the rim, the brass tube, the glass's sheen
    a = Art(1100, 1100, 'odr')
    c = 550
    a.add(circ(c, c, VR + 4, a.rad([(0, '#000', 0), (0.72, '#000', 0), (0.93, '#07050c', 0.75), (1, '#07050c', 1)])))
    ring = a.rad([(0, '#000'), (0.86, '#1a140c'), (0.9, '#4a3e26'), (0.95, '#6a5a38'), (1, '#1a140c')], 0.5, 0.5, 0.5)
    a.add(f'<path d="M{c - VR - 60} {c} A{VR + 60} {VR + 60} 0 1 0 {c + VR + 60} {c} A{VR + 60} {VR + 60} 0 1 0 {c - VR - 60} {c} Z M{c - VR - 2} {c} A{VR + 2} {VR + 2} 0 1 1 {c + VR + 2} {c} A{VR + 2} {VR + 2} 0 1 1 {c - VR - 2} {c} Z" fill="{ring}" fill-rule="evenodd"/>')
    a.add(circ(c, c, VR + 3, 'none', f'stroke="{BRASS_L}" stroke-width="3" opacity="0.5"'))

    return a


def light():
    # a lamp burning: its glass lit candle orange and a soft halo
    a = Art(200, 200, 'odl')
    a.add(circ(100, 100, 100, a.rad([(0, CANDLE_L, 0.75), (0.3, CANDLE, 0.45), (1, CANDLE, 0)])))
    a.add(path('M80 72 L120 72 L115 124 L85 124 Z', a.lin([(0, '#fff2c8'), (0.5, CANDLE_L), (1, CANDLE)])))
    a.add(line(100, 72, 100, 124, '#8a4a18', 2, 'opacity="0.6"'))
    a.add(ell(100, 100, 8, 14, '#ffffff', 'opacity="0.9"'))
    return a


def outdoor():
    bg = save('OutDoorScene', 'OutDoorPage', outdoor_page())
    rim = save('OutDoorScene', 'OutDoorRim', outdoor_rim())
    li = save('OutDoorScene', 'LampLit', light())
    kids = [img(f'm_light{n + 1}', li, [x - 100, LAMP_Y - 100, 200, 200], active=False) for n, x in enumerate(LAMP_X)]
    kids.append(img('OutDoorRim', rim, [VX - 550, VY - 550, 1100, 1100]))
    save_template('Main/Nadia2/Panorama/Room1/OutDoorScene', popup_root('OutDoorScene', bg, kids))
