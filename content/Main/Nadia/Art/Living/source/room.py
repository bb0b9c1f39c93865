from artlib.svg import *
from artlib.hand import *
from artlib.waking import *

def room_bg(p='lr'):
    a = Art(1920, 1080, p)
    # wall, lit from the window at the left
    wall = a.lin([(0, '#b48a88'), (0.22, '#a07a7c'), (0.55, '#7a5a62'), (1, '#3e2e38')], 0, 0, 1, 0.15)
    a.add(rect(0, 0, 1920, 800, wall))
    # wallpaper: faint ivory sprigs
    pid = a.id('pat')
    a.defs.append(f'<pattern id="{pid}" width="88" height="120" patternUnits="userSpaceOnUse">'
                  f'<path d="M44 16 C52 30 52 44 44 58 C36 44 36 30 44 16 Z" fill="{IVORY}" opacity="0.07"/>'
                  f'<path d="M44 58 L44 86 M44 70 C50 66 56 66 60 70 M44 76 C38 72 32 72 28 76" stroke="{IVORY}" stroke-width="1.2" fill="none" opacity="0.06"/>'
                  f'<circle cx="0" cy="100" r="3" fill="{IVORY}" opacity="0.06"/><circle cx="88" cy="100" r="3" fill="{IVORY}" opacity="0.06"/></pattern>')
    a.add(rect(0, 0, 1920, 800, f'url(#{pid})'))
    # ceiling and cornice
    a.add(rect(0, 0, 1920, 46, a.lin([(0, '#1e161c'), (1, '#3a2a32')])))
    a.add(rect(0, 46, 1920, 16, a.lin([(0, '#d8ccb8'), (1, '#8a7e70')])))
    a.add(rect(0, 62, 1920, 6, '#000', 0, 'opacity="0.25"'))
    # chimney breast, a little forward of the wall
    a.add(rect(724, 62, 532, 738, a.lin([(0, '#a88284'), (0.5, '#8a6a6e'), (1, '#5e464e')], 0, 0, 1, 0)))
    a.add(rect(724, 62, 532, 738, f'url(#{pid})'))
    a.add(rect(1256, 62, 14, 738, '#000', 0, 'opacity="0.22"'))
    a.add(rect(714, 62, 10, 738, '#fff0dc', 0, 'opacity="0.08"'))
    # picture rail
    a.add(rect(0, 96, 1920, 6, '#cfc2a8', 0, 'opacity="0.5"'))
    # wainscot, teal panels
    a.add(rect(0, 640, 1920, 160, a.lin([(0, '#3a6266'), (0.5, '#2b4e52'), (1, '#1a3034')], 0, 0, 1, 0.1)))
    a.add(rect(0, 632, 1920, 12, a.lin([(0, IVORY), (1, IVORY_DD)])))
    a.add(rect(0, 644, 1920, 4, '#000', 0, 'opacity="0.25"'))
    for x in range(20, 1920, 150):
        a.add(rect(x, 664, 120, 110, 'none', 3, 'stroke="#6a9294" stroke-width="1.5" opacity="0.35"'))
        a.add(rect(x + 2, 666, 120, 110, 'none', 3, 'stroke="#0e1c1e" stroke-width="1.5" opacity="0.35"'))
    a.add(rect(0, 786, 1920, 18, a.lin([(0, '#e0d4bc'), (1, '#8a7e6a')])))
    # floor boards towards the window light
    a.add(rect(0, 804, 1920, 276, a.lin([(0, '#4e3a36'), (1, '#221818')])))
    vx, vy = 960, 300
    for k in range(-14, 16):
        x = 960 + k * 140
        # line from the skirting down to the bottom, aimed at the vanishing point
        t = (1080 - vy) / (804 - vy)
        xb = vx + (x - vx) * t
        a.add(line(x, 804, xb, 1080, '#1a1212', 1.5, 'opacity="0.45"'))
    for y in (850, 912, 990):
        a.add(line(0, y, 1920, y, '#1a1212', 1, 'opacity="0.25"'))
    # rug before the fireplace
    a.add(poly([(620, 872), (1360, 872), (1460, 1050), (520, 1050)], a.lin([(0, '#2f5558'), (1, '#1e3a3c')])))
    a.add(poly([(640, 882), (1340, 882), (1430, 1038), (550, 1038)], 'none', f'stroke="{ROSE}" stroke-width="3" opacity="0.65"'))
    a.add(poly([(668, 896), (1312, 896), (1390, 1022), (590, 1022)], 'none', f'stroke="{GOLD}" stroke-width="1.5" opacity="0.5"'))
    for i in range(9):
        cx = 720 + i * 68
        a.add(path(f'M{cx} 959 L{cx+12} 947 L{cx+24} 959 L{cx+12} 971 Z', ROSE, 'opacity="0.45"'))
    # window with its evening sky
    wx, wy, ww, wh = 150, 120, 300, 500
    sky = a.lin([(0, '#3c3452'), (0.45, '#8a6078'), (0.75, '#d89a86'), (1, '#efc99a')])
    a.add(rect(wx - 14, wy - 14, ww + 28, wh + 28, a.lin([(0, IVORY), (1, IVORY_DD)], 0, 0, 1, 0), 4))
    a.add(rect(wx, wy, ww, wh, sky))
    a.add(circ(wx + 200, wy + 400, 40, '#f6dca8', 'opacity="0.8"'))
    a.add(circ(wx + 200, wy + 400, 80, a.rad([(0, '#f6dca8', 0.5), (1, '#f6dca8', 0)])))
    # distant roofs and bare trees
    a.add(path(f'M{wx} {wy+430} L{wx+40} {wy+410} L{wx+70} {wy+425} L{wx+110} {wy+395} L{wx+150} {wy+420} L{wx+200} {wy+415} L{wx+240} {wy+390} L{wx+300} {wy+420} L{wx+300} {wy+500} L{wx} {wy+500} Z', '#4a3a4e'))
    for (tx, th) in ((wx + 60, 220), (wx + 250, 180)):
        a.add(path(f'M{tx} {wy+500} L{tx} {wy+500-th} M{tx} {wy+500-th*0.6} L{tx-36} {wy+500-th*0.9} M{tx} {wy+500-th*0.75} L{tx+30} {wy+500-th*1.05} M{tx-18} {wy+500-th*0.75} L{tx-30} {wy+500-th*0.68} M{tx+15} {wy+500-th*0.9} L{tx+26} {wy+500-th*0.86}', 'none', 'stroke="#2e2434" stroke-width="4" stroke-linecap="round"'))
    # mullions and glass sheen
    a.add(rect(wx + ww / 2 - 5, wy, 10, wh, IVORY_D))
    for y in (wy + 160, wy + 330):
        a.add(rect(wx, y - 4, ww, 8, IVORY_D))
    a.add(poly([(wx + 20, wy), (wx + 90, wy), (wx + 10, wy + 200), (wx, wy + 240), (wx, wy + 40)], '#ffffff', 'opacity="0.08"'))
    a.add(rect(wx - 24, wy + wh + 14, ww + 48, 16, a.lin([(0, '#f3ebdc'), (1, '#a89a80')]), 2))
    # curtains, dusty rose velvet, tied back with faded gold
    cur = a.lin([(0, '#5e3a40'), (0.4, '#b07a7a'), (0.7, ROSE), (1, '#6e464a')], 0, 0, 1, 0)
    a.add(path('M86 70 L176 70 C170 200 150 300 186 380 C170 480 170 620 170 800 L86 800 Z', cur))
    a.add(path('M424 70 L514 70 L514 800 L430 800 C430 620 430 480 414 380 C450 300 430 200 424 70 Z', cur))
    for x in (100, 130, 150):
        a.add(path(f'M{x} 72 C{x+6} 250 {x+10} 380 {x-4} 800', 'none', 'stroke="#4a2a30" stroke-width="2" opacity="0.35"'))
    for x in (450, 475, 500):
        a.add(path(f'M{x} 72 C{x-6} 250 {x-10} 380 {x+4} 800', 'none', 'stroke="#4a2a30" stroke-width="2" opacity="0.35"'))
    for cx in (176, 424):
        a.add(ell(cx, 384, 22, 9, a.lin([(0, GOLD_L), (1, GOLD_D)])))
    a.add(rect(70, 58, 460, 12, a.lin([(0, GOLD_L), (1, GOLD_D)]), 6))
    for cx in (70, 530):
        a.add(circ(cx, 64, 11, GOLD))
    # light from the window: glow on the wall and shafts across the floor
    a.add(ell(300, 380, 520, 420, a.rad([(0, '#ffe2c0', 0.22), (1, '#ffe2c0', 0)])))
    a.add(poly([(150, 804), (450, 804), (1020, 1080), (330, 1080)], a.lin([(0, '#ffd9b0', 0.2), (1, '#ffd9b0', 0)], 0, 0, 1, 1)))
    a.add(poly([(530, 630), (720, 560), (720, 800), (530, 800)], '#ffe2c0', 'opacity="0.05"'))
    # wall sconce between the window and the cabinet (unlit), and one on the right wall
    for cx in (1600,):
        a.add(rect(cx - 6, 300, 12, 40, GOLD_D, 3))
        a.add(path(f'M{cx-24} 300 L{cx+24} 300 L{cx+14} 262 L{cx-14} 262 Z', '#d8ccb8', 'opacity="0.75"'))
    # right wall side: a tall dim bookcase edge behind the backpack strip
    a.add(rect(1680, 180, 240, 620, a.lin([(0, '#3a2a2c'), (1, '#1e1618')], 0, 0, 1, 0)))
    for y in (300, 420, 540, 660):
        a.add(rect(1680, y, 240, 8, '#4e3a3a'))
    # vignette, soft, darker to the right and in the corners
    a.add(rect(0, 0, 1920, 1080, a.rad([(0, '#000', 0), (0.65, '#000', 0.08), (1, '#000', 0.55)], 0.38, 0.45, 0.78)))
    a.add(rect(0, 0, 1920, 1080, a.lin([(0, '#000', 0), (0.7, '#000', 0), (1, '#1a1020', 0.35)], 0, 0, 1, 0)))
    return a
