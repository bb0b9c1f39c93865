# Every object of the living room, drawn once in its own box; the room and the pages use the same drawings.
import math
from artlib.svg import *
from artlib.hand import *
from artlib.waking import *

def painting(flower=True, p='np'):
    a = Art(296, 356, p)
    W, H = 296, 356
    gf = a.lin([(0, GOLD_L), (0.35, GOLD), (0.7, GOLD_D), (1, '#5e4a2a')], 0, 0, 1, 1)
    a.add(rect(4, 6, W - 4, H - 4, '#000000', 6, 'opacity="0.35"'))
    a.add(rect(0, 0, W - 4, H - 6, gf, 6))
    a.add(rect(10, 10, W - 24, H - 26, a.lin([(0, '#7a6038'), (1, '#b59458')], 0, 0, 1, 1), 3))
    # beaded moulding
    for i in range(13):
        x = 18 + i * (W - 40) / 12
        a.add(circ(x, 6, 2.2, GOLD_L, 'opacity="0.8"'))
        a.add(circ(x, H - 12, 2.2, GOLD_D, 'opacity="0.8"'))
    for i in range(15):
        y = 18 + i * (H - 42) / 14
        a.add(circ(5, y, 2.2, GOLD_L, 'opacity="0.8"'))
        a.add(circ(W - 9, y, 2.2, GOLD_D, 'opacity="0.7"'))
    cx0, cy0, cw, ch = 24, 24, W - 52, H - 54
    bg = a.lin([(0, '#6f9a98'), (0.45, TEAL), (1, TEAL_DD)], 0, 0, 0.4, 1)
    a.add(rect(cx0, cy0, cw, ch, bg))
    cl = a.clip(rect(cx0, cy0, cw, ch, '#fff'))
    g = []
    # evening glow behind her, from the left
    g.append(ell(110, 120, 120, 110, a.rad([(0, '#f3dcc0', 0.55), (1, '#f3dcc0', 0)])))
    # doodled sun with 19, top left
    g.append(circ(58, 62, 13, 'none', f'stroke="{GOLD_L}" stroke-width="1.6" opacity="0.9"'))
    for k in range(8):
        an = k * math.pi / 4
        g.append(line(58 + 16 * math.cos(an), 62 + 16 * math.sin(an), 58 + 22 * math.cos(an), 62 + 22 * math.sin(an), GOLD_L, 1.6, 'stroke-linecap="round" opacity="0.9"'))
    g.append(write('19', 50, 56, 11, GOLD_L, 1.4))
    # hair, back mass
    g.append(path('M92 150 C80 92 110 64 150 64 C196 64 222 96 214 150 C222 210 232 250 220 300 L86 300 C74 250 84 205 92 150 Z', a.lin([(0, '#4a3030'), (1, '#24181c')], 0, 0, 1, 1)))
    # neck and shoulders, dress
    g.append(path('M136 180 L166 180 L168 214 L134 214 Z', '#e8c8b4'))
    g.append(path('M70 332 C74 262 100 226 136 212 L152 232 L168 212 C206 226 230 262 232 332 Z', a.lin([(0, '#dba3a0'), (0.5, ROSE), (1, ROSE_DD)], 0, 0, 1, 0.6)))
    g.append(path('M136 212 L152 232 L168 212 L162 208 L152 222 L142 208 Z', IVORY))
    # heart with 16 on the dress
    g.append(path('M104 270 C98 262 88 266 90 274 C92 280 104 288 104 288 C104 288 116 280 118 274 C120 266 110 262 104 270 Z', 'none', f'stroke="{GOLD_L}" stroke-width="1.5" opacity="0.9"'))
    g.append(write('16', 96, 292, 10, GOLD_L, 1.3))
    # face
    g.append(ell(151, 140, 34, 42, a.rad([(0, '#f6e2d2'), (0.75, '#ecc9b6'), (1, '#d9aa98')], 0.4, 0.4, 0.65)))
    g.append(ell(130, 156, 8, 5, '#e9a49c', 'opacity="0.45"'))
    g.append(ell(172, 156, 8, 5, '#e9a49c', 'opacity="0.35"'))
    # lowered eyes, calm and far away
    g.append(path('M128 138 C133 142 140 142 145 138', 'none', 'stroke="#3a2626" stroke-width="1.8" stroke-linecap="round"'))
    g.append(path('M158 138 C163 142 170 142 175 138', 'none', 'stroke="#3a2626" stroke-width="1.8" stroke-linecap="round"'))
    g.append(path('M127 128 C133 125 140 125 146 128', 'none', 'stroke="#4a3030" stroke-width="1.2" opacity="0.6"'))
    g.append(path('M157 128 C163 125 170 125 176 128', 'none', 'stroke="#4a3030" stroke-width="1.2" opacity="0.6"'))
    g.append(path('M151 142 C149 150 150 154 153 155', 'none', 'stroke="#b88878" stroke-width="1.2" stroke-linecap="round"'))
    g.append(path('M143 166 C148 169 155 169 160 166', 'none', 'stroke="#b0615e" stroke-width="2" stroke-linecap="round"'))
    # fringe
    g.append(path('M116 122 C114 88 136 74 156 76 C182 78 192 98 188 124 C178 106 166 98 150 100 C136 102 124 110 116 122 Z', '#3a2626'))
    g.append(path('M120 100 C134 86 160 84 176 96', 'none', 'stroke="#6a4a44" stroke-width="1.4" opacity="0.6"'))
    if flower:
        g.append(gardenia(a, 116, 104, 1.0))
    # star with 27, bottom right
    g.append(path(star_d(238, 290, 13, 5.5), 'none', f'stroke="{GOLD_L}" stroke-width="1.5" stroke-linejoin="round" opacity="0.9"'))
    g.append(write('27', 226, 306, 10, GOLD_L, 1.3))
    # light from the left over the canvas, and varnish
    g.append(rect(cx0, cy0, cw, ch, a.lin([(0, '#fff2dc', 0.16), (0.5, '#fff2dc', 0), (1, '#000000', 0.22)], 0, 0, 1, 0)))
    a.add(f'<g clip-path="{cl}">' + ''.join(g) + '</g>')
    a.add(rect(cx0, cy0, cw, ch, 'none', 0, 'stroke="#3e2f1a" stroke-width="1.5" opacity="0.7"'))
    return a

def star_d(cx, cy, r1, r2, n=5):
    pts = []
    for k in range(n * 2):
        r = r1 if k % 2 == 0 else r2
        an = -math.pi / 2 + k * math.pi / n
        pts.append((cx + r * math.cos(an), cy + r * math.sin(an)))
    return 'M' + ' L'.join(f'{x:.1f} {y:.1f}' for x, y in pts) + ' Z'

def gardenia(a, cx, cy, s):
    pet = a.rad([(0, '#ffffff'), (0.7, '#f4ecdc'), (1, '#d8ccb4')], 0.35, 0.35, 0.8)
    out = [ell(cx + 6 * s, cy + 10 * s, 16 * s, 5 * s, '#000000', 'opacity="0.18"')]
    out.append(path(f'M{cx-20*s} {cy+6*s} C{cx-26*s} {cy+14*s} {cx-14*s} {cy+16*s} {cx-6*s} {cy+10*s} Z', '#5d7a52'))
    out.append(path(f'M{cx+18*s} {cy+8*s} C{cx+28*s} {cy+12*s} {cx+20*s} {cy+20*s} {cx+8*s} {cy+12*s} Z', '#4e6a46'))
    for k in range(6):
        an = k * math.pi / 3 + 0.3
        px, py = cx + 9 * s * math.cos(an), cy + 9 * s * math.sin(an)
        out.append(f'<ellipse cx="{px:.1f}" cy="{py:.1f}" rx="{9*s:.1f}" ry="{5.5*s:.1f}" fill="{pet}" transform="rotate({math.degrees(an):.0f} {px:.1f} {py:.1f})"/>')
    for k in range(5):
        an = k * 2 * math.pi / 5 + 0.9
        px, py = cx + 4 * s * math.cos(an), cy + 4 * s * math.sin(an)
        out.append(f'<ellipse cx="{px:.1f}" cy="{py:.1f}" rx="{5*s:.1f}" ry="{3.2*s:.1f}" fill="#fbf6ea" transform="rotate({math.degrees(an):.0f} {px:.1f} {py:.1f})"/>')
    out.append(circ(cx, cy, 2.4 * s, '#e8cf7a'))
    return ''.join(out)

def flower_only(p='gf'):
    a = Art(64, 48, p)
    a.add(gardenia(a, 32, 22, 1.0))
    return a

def fireplace(p='fp'):
    # mantel shelf top at y 60; the box sits on it in the middle (188..308, 2..62)
    a = Art(496, 380, p)
    marble = a.lin([(0, '#f3ece0'), (0.45, '#dcd2c0'), (1, '#a89c88')], 0, 0, 1, 0.4)
    marbleV = a.lin([(0, '#e9e1d2'), (1, '#b5a992')], 0, 0, 0, 1)
    # hearth slab
    a.add(poly([(8, 352), (488, 352), (496, 380), (0, 380)], a.lin([(0, '#8e8474'), (1, '#5a5248')])))
    a.add(rect(6, 346, 484, 8, '#b9ad98'))
    # jambs and frieze
    a.add(rect(30, 78, 436, 272, marbleV))
    a.add(rect(30, 78, 436, 272, a.lin([(0, '#fff6e6', 0.25), (0.4, '#fff6e6', 0), (1, '#000000', 0.3)], 0, 0, 1, 0)))
    # firebox opening
    fb = a.lin([(0, '#1a1417'), (1, '#0c0a0c')])
    a.add(path('M104 350 L104 170 C104 128 144 112 248 112 C352 112 392 128 392 170 L392 350 Z', '#2b2426'))
    a.add(path('M116 350 L116 176 C116 140 152 126 248 126 C344 126 380 140 380 176 L380 350 Z', fb))
    # back bricks, faint, only inside the opening
    bricks = []
    for r in range(7):
        y = 150 + r * 28
        off = 0 if r % 2 == 0 else 22
        for c in range(-1, 7):
            x = 120 + off + c * 44
            bricks.append(rect(x, y, 40, 24, '#3a2a28', 2, 'opacity="0.35"'))
    bc = a.clip('<path d="M116 350 L116 176 C116 140 152 126 248 126 C344 126 380 140 380 176 L380 350 Z"/>')
    a.add(f'<g clip-path="{bc}">' + ''.join(bricks) + '</g>')
    # glow of old embers and the ash bed
    a.add(ell(248, 338, 120, 20, a.rad([(0, '#8a4a32', 0.55), (1, '#8a4a32', 0)])))
    a.add(path('M140 346 C170 326 210 330 248 324 C290 320 330 330 360 346 Z', '#5b5450'))
    a.add(path('M160 346 C190 334 230 336 260 332 C300 332 330 338 350 346 Z', '#77706a'))
    # grate
    for i in range(7):
        x = 168 + i * 27
        a.add(rect(x, 296, 5, 46, '#2a2428'))
        a.add(circ(x + 2.5, 294, 4, '#3a3236'))
    a.add(rect(160, 320, 180, 5, '#2e282c'))
    # half-burnt paper in the ashes
    a.add(path('M214 330 L256 322 L270 334 L262 340 L246 338 L232 344 L218 340 Z', '#e8dcc0'))
    a.add(path('M246 338 L262 340 L270 334 L266 332 L258 337 Z', '#3a2a22'))
    a.add(path('M220 334 L250 328', 'none', 'stroke="#8a7a66" stroke-width="1"'))
    # carved panels on the jambs
    for x in (44, 406):
        a.add(rect(x, 100, 46, 236, 'none', 4, 'stroke="#a89c88" stroke-width="1.5" opacity="0.8"'))
        a.add(rect(x + 8, 110, 30, 216, 'none', 3, 'stroke="#fff8ea" stroke-width="1" opacity="0.5"'))
    # frieze medallion
    a.add(ell(248, 96, 26, 12, 'none', 'stroke="#b5a992" stroke-width="1.5"'))
    a.add(path('M228 96 C238 88 258 88 268 96 C258 104 238 104 228 96 Z', '#d8cdb8'))
    # mantel shelf
    a.add(rect(14, 60, 468, 20, marble, 3))
    a.add(rect(14, 60, 468, 4, '#fbf6ec', 2))
    a.add(rect(22, 80, 452, 6, '#8e8270'))
    # cast shadows of the shelf
    a.add(rect(30, 86, 436, 10, '#000000', 0, 'opacity="0.18"'))
    # the box on the shelf (closed)
    a.add(box_closed_markup(a, 188, 2))
    # candlesticks either side of the box
    for x in (78, 418):
        a.add(ell(x, 60, 14, 3, '#000000', 'opacity="0.25"'))
        a.add(path(f'M{x-10} 60 L{x+10} 60 L{x+4} 50 L{x+3} 26 L{x+7} 22 L{x-7} 22 L{x-3} 26 L{x-4} 50 Z', a.lin([(0, GOLD_L), (0.5, GOLD), (1, GOLD_D)], 0, 0, 1, 0)))
        a.add(rect(x - 4, 2, 8, 20, '#efe6d2'))
        a.add(path(f'M{x-4} 2 L{x+4} 2 L{x+4} 8 C{x+2} 6 {x-2} 9 {x-4} 6 Z', '#d8cdb6'))
        a.add(line(x, 2, x, -2, '#3a3030', 1))
    return a

def box_closed_markup(a, x, y):
    wood = a.lin([(0, '#6e4a3e'), (0.5, '#4a3029'), (1, '#2e1e1a')], 0, 0, 1, 0.3)
    o = [ell(x + 60, y + 58, 64, 5, '#000000', 'opacity="0.3"')]
    o.append(rect(x, y + 14, 120, 44, wood, 3))
    o.append(rect(x - 3, y + 4, 126, 14, a.lin([(0, '#7e5a4c'), (1, '#4e342c')]), 3))
    o.append(rect(x - 3, y + 4, 126, 2.5, '#a07a66', 1, 'opacity="0.7"'))
    o.append(rect(x + 6, y + 22, 108, 30, 'none', 2, f'stroke="{GOLD}" stroke-width="1.2" opacity="0.9"'))
    for cx in (x + 4, x + 116):
        o.append(rect(cx - 3, y + 14, 6, 44, GOLD_D, 1))
    # three symbol sockets (the symbols themselves are their own pictures)
    for k in range(3):
        sx = x + 24 + k * 36
        o.append(rect(sx - 12, y + 26, 24, 24, '#1e1412', 3))
        o.append(rect(sx - 12, y + 26, 24, 24, 'none', 3, f'stroke="{GOLD_D}" stroke-width="1"'))
    o.append(rect(x, y + 14, 120, 44, a.lin([(0, '#fff0d8', 0.18), (0.5, '#fff0d8', 0), (1, '#000', 0.25)], 0, 0, 1, 0), 3))
    return ''.join(o)

def box_open(p='bo'):
    # drawn in the box's own 126 x 64 box (same origin as box_closed_markup at -3, -2 offset)
    a = Art(132, 80, p)
    x, y = 4, 18
    wood = a.lin([(0, '#6e4a3e'), (0.5, '#4a3029'), (1, '#2e1e1a')], 0, 0, 1, 0.3)
    # lid raised behind
    a.add(poly([(x - 3, y + 4), (x + 123, y + 4), (x + 118, y - 16), (x + 2, y - 16)], a.lin([(0, '#3a2622'), (1, '#6e4a3e')])))
    a.add(poly([(x + 6, y + 2), (x + 114, y + 2), (x + 111, y - 12), (x + 9, y - 12)], '#5e1e2a'))
    # velvet interior
    a.add(rect(x - 3, y + 2, 126, 14, '#2a0e14', 2))
    a.add(ell(x + 60, y + 10, 54, 6, '#6e2232'))
    # coin in its groove on the front rim
    a.add(ell(x + 60, y + 17, 7, 3, GOLD_L))
    a.add(rect(x, y + 16, 120, 42, wood, 3))
    a.add(rect(x + 6, y + 22, 108, 30, 'none', 2, f'stroke="{GOLD}" stroke-width="1.2" opacity="0.9"'))
    for cx in (x + 4, x + 116):
        a.add(rect(cx - 3, y + 16, 6, 42, GOLD_D, 1))
    for k in range(3):
        sx = x + 24 + k * 36
        a.add(rect(sx - 12, y + 26, 24, 24, '#1e1412', 3))
        a.add(rect(sx - 12, y + 26, 24, 24, 'none', 3, f'stroke="{GOLD_D}" stroke-width="1"'))
    a.add(rect(x, y + 16, 120, 42, a.lin([(0, '#fff0d8', 0.18), (0.5, '#fff0d8', 0), (1, '#000', 0.25)], 0, 0, 1, 0), 3))
    return a

def coin_groove(p='cg'):
    # the round groove that shows on the box's front rim once the symbols are right
    a = Art(40, 20, p)
    a.add(ell(20, 10, 14, 6, '#1a100e'))
    a.add(ell(20, 9, 11, 4, '#3a2620'))
    a.add(ell(20, 10, 14, 6, 'none', f'stroke="{GOLD_L}" stroke-width="1" opacity="0.8"'))
    return a

def symbol(i, p='sy'):
    a = Art(40, 40, p + str(i))
    a.add(rect(0, 0, 40, 40, a.lin([(0, '#2a1c18'), (1, '#140c0a')]), 5))
    g = a.lin([(0, GOLD_L), (1, GOLD_D)], 0, 0, 1, 1)
    if i == 0:   # crescent moon
        a.add(path('M24 8 C14 9 9 16 9 21 C9 29 16 34 24 33 C18 30 15 26 15 21 C15 15 18 11 24 8 Z', g))
    elif i == 1: # flame
        a.add(path('M20 6 C24 13 31 17 29 26 C28 31 24 34 20 34 C15 34 11 30 11 25 C11 19 16 17 17 11 C19 15 20 17 22 18 C22 14 21 10 20 6 Z', g))
    else:        # leaf
        a.add(path('M9 31 C9 18 18 9 32 8 C32 22 23 31 9 31 Z', g))
        a.add(path('M9 31 L26 14', 'none', 'stroke="#2a1c18" stroke-width="1.5"'))
    a.add(rect(0.5, 0.5, 39, 39, 'none', 5, f'stroke="{GOLD_D}" stroke-width="1"'))
    return a

def gemstone(p='gm'):
    a = Art(40, 36, p)
    a.add(ell(20, 32, 14, 3, '#000', 'opacity="0.3"'))
    a.add(poly([(8, 12), (32, 12), (20, 32)], '#8e1c2a'))
    a.add(poly([(12, 4), (28, 4), (32, 12), (8, 12)], '#d8485a'))
    a.add(poly([(16, 12), (24, 12), (20, 32)], '#b82a3c'))
    a.add(poly([(14, 5), (20, 5), (17, 11)], '#ffd0d6', 'opacity="0.8"'))
    a.add(path('M30 2 L31 5 L34 6 L31 7 L30 10 L29 7 L26 6 L29 5 Z', '#fff6e0'))
    return a

def tongs(p='tg'):
    a = Art(40, 206, p)
    steel = a.lin([(0, '#c8ccd0'), (0.5, '#7e8690'), (1, '#3e444c')], 0, 0, 1, 0)
    a.add(ell(24, 202, 14, 3, '#000', 'opacity="0.3"'))
    # ring handles
    for cx in (14, 26):
        a.add(circ(cx, 12, 8, 'none', f'stroke="{GOLD}" stroke-width="3.2"'))
    a.add(circ(20, 26, 3.5, GOLD_L))
    a.add(path('M17 26 L12 190 L16 200 L19 190 L19 28 Z', steel))
    a.add(path('M23 26 L28 190 L24 200 L21 190 L21 28 Z', steel))
    a.add(rect(16, 96, 8, 6, GOLD_D, 2))
    a.add(path('M12 190 C10 196 12 202 16 200', 'none', 'stroke="#4a5058" stroke-width="1.5"'))
    a.add(path('M28 190 C30 196 28 202 24 200', 'none', 'stroke="#4a5058" stroke-width="1.5"'))
    return a

def deer_head(p='dh'):
    a = Art(220, 320, p)
    # wooden shield
    sh = a.lin([(0, '#7a564a'), (0.6, WOOD), (1, WOOD_D)], 0, 0, 1, 0.5)
    a.add(path('M60 150 C60 130 80 122 110 122 C140 122 160 130 160 150 L160 250 C160 280 136 300 110 310 C84 300 60 280 60 250 Z', '#000', 'opacity="0.3" transform="translate(6 6)"'))
    a.add(path('M60 150 C60 130 80 122 110 122 C140 122 160 130 160 150 L160 250 C160 280 136 300 110 310 C84 300 60 280 60 250 Z', sh))
    a.add(path('M70 154 C70 140 86 134 110 134 C134 134 150 140 150 154 L150 248 C150 272 132 288 110 296 C88 288 70 272 70 248 Z', 'none', f'stroke="{GOLD_D}" stroke-width="1.5"'))
    # antlers (bone ivory), lit from the left
    bone = a.lin([(0, '#f1e8d6'), (1, '#a8987c')], 0, 0, 1, 0)
    a.add(path('M88 112 C70 92 56 70 52 40 C50 30 54 20 60 12 C58 28 60 42 66 54 C66 40 70 26 78 18 C76 36 76 50 80 62 C86 56 90 48 90 40 C94 54 92 66 86 76 C92 84 98 96 100 110 Z', bone))
    a.add(path('M132 112 C150 92 164 70 168 40 C170 30 166 20 160 12 C162 28 160 42 154 54 C154 40 150 26 142 18 C144 36 144 50 140 62 C134 56 130 48 130 40 C126 54 128 66 134 76 C128 84 122 96 120 110 Z', a.lin([(0, '#d8ccb4'), (1, '#857660')], 0, 0, 1, 0)))
    # ears
    a.add(path('M84 120 C64 112 48 116 40 124 C52 134 70 136 88 132 Z', '#6e5a4c'))
    a.add(path('M136 120 C156 112 172 116 180 124 C168 134 150 136 132 132 Z', '#4e3e34'))
    a.add(path('M82 123 C68 119 56 121 50 125 C60 130 72 131 84 129 Z', '#c8a8a0', 'opacity="0.6"'))
    # head and muzzle
    fur = a.lin([(0, '#9a8070'), (0.5, '#6e5648'), (1, '#3e3028')], 0, 0, 1, 0.3)
    a.add(path('M82 112 C96 102 124 102 138 112 C146 130 142 160 134 190 C130 216 124 236 110 244 C96 236 90 216 86 190 C78 160 74 130 82 112 Z', fur))
    a.add(path('M94 200 C100 214 120 214 126 200 C128 220 122 240 110 246 C98 240 92 220 94 200 Z', '#3a2c26'))
    a.add(ell(110, 238, 10, 6, '#1e1614'))
    a.add(ell(106, 236, 3, 1.6, '#5a4a44'))
    a.add(path('M98 118 C104 126 116 126 122 118', 'none', 'stroke="#c8b09c" stroke-width="1.2" opacity="0.5"'))
    a.add(path('M110 128 L110 196', 'none', 'stroke="#b89c88" stroke-width="1" opacity="0.35"'))
    # the deer's left eye (viewer's right): a dull glass eye
    a.add(ell(134, 160, 7, 5.5, '#140e0c'))
    a.add(circ(132, 158, 1.6, '#d8c8b0', 'opacity="0.7"'))
    # the deer's right eye socket (viewer's left), the eye hangs out of it
    a.add(ell(86, 160, 8, 6.5, '#0a0606'))
    a.add(path('M80 164 C84 170 90 170 92 164', 'none', 'stroke="#2a1c18" stroke-width="1.2"'))
    return a

def deer_eye(p='de'):
    # the loose eye, hanging from its socket by a thread
    a = Art(30, 40, p)
    a.add(path('M14 2 C16 8 13 14 15 20', 'none', 'stroke="#6a4a3a" stroke-width="1.4" stroke-linecap="round"'))
    a.add(circ(15, 26, 9, a.rad([(0, '#fff6ea'), (0.6, '#d8c8b0'), (1, '#8a7a66')], 0.35, 0.35, 0.7)))
    a.add(circ(16, 27, 5.5, a.rad([(0, '#c8843a'), (1, '#5a3416')])))
    a.add(ell(16, 27, 3.2, 2, '#120a06'))
    a.add(circ(13, 23, 1.6, '#ffffff', 'opacity="0.9"'))
    return a

def cabinet_body(p='cb'):
    a = Art(214, 574, p)
    wood = a.lin([(0, '#4f7e80'), (0.45, TEAL), (1, TEAL_DD)], 0, 0, 1, 0)
    a.add(rect(10, 560, 200, 14, '#000', 0, 'opacity="0.28"'))
    # cornice
    a.add(rect(0, 20, 214, 26, wood, 2))
    a.add(rect(0, 20, 214, 5, '#7aa4a2', 2))
    a.add(path('M30 20 C60 -6 154 -6 184 20 Z', wood))
    a.add(path('M96 6 C100 0 114 0 118 6 C112 12 102 12 96 6 Z', GOLD))
    a.add(rect(4, 44, 206, 6, GOLD_D))
    # case
    a.add(rect(8, 50, 198, 440, wood))
    # interior (seen when the door is away)
    inner = a.lin([(0, '#e9dfca'), (1, '#b9ab90')], 0, 0, 1, 0)
    a.add(rect(22, 60, 170, 418, inner))
    a.add(rect(22, 60, 170, 418, a.lin([(0, '#000', 0), (1, '#000', 0.35)], 0, 0, 1, 0)))
    a.add(rect(22, 60, 170, 24, '#000', 0, 'opacity="0.18"'))
    for y in (190, 346):
        a.add(rect(22, y, 170, 8, a.lin([(0, '#f3ebdc'), (1, '#a89878')])))
        a.add(rect(22, y + 8, 170, 10, '#000', 0, 'opacity="0.15"'))
    # top shelf: a porcelain cup and a small vase
    a.add(path('M44 190 L48 168 L72 168 L76 190 Z', a.lin([(0, '#f6f0e4'), (1, '#c8bca4')], 0, 0, 1, 0)))
    a.add(path('M52 176 C56 172 64 172 68 176', 'none', f'stroke="{ROSE}" stroke-width="1.5"'))
    a.add(ell(60, 190, 20, 3, '#ddd2bc'))
    a.add(path('M140 190 C128 186 128 160 140 150 L140 130 L150 130 L150 150 C162 160 162 186 150 190 Z', a.lin([(0, '#9bc0bc'), (1, TEAL_D)], 0, 0, 1, 0)))
    a.add(path('M146 130 C140 118 136 108 140 100 M146 130 C150 116 158 110 162 104', 'none', 'stroke="#6a5a4a" stroke-width="1.2"'))
    # lower shelf: a stack of books and a music box
    a.add(rect(146, 318, 40, 28, a.lin([(0, '#caa86a'), (1, '#7a5a30')], 0, 0, 1, 0), 2))
    a.add(rect(150, 312, 32, 6, '#e6cf94', 1))
    # bottom: the inner mechanism housing (a brass wheel behind the door)
    a.add(circ(107, 420, 40, 'none', f'stroke="{GOLD_D}" stroke-width="3"'))
    for k in range(12):
        an = k * math.pi / 6
        a.add(line(107 + 30 * math.cos(an), 420 + 30 * math.sin(an), 107 + 40 * math.cos(an), 420 + 40 * math.sin(an), GOLD_D, 3))
    a.add(circ(107, 420, 8, GOLD))
    # base with drawer
    a.add(rect(4, 490, 206, 10, GOLD_D))
    a.add(rect(8, 500, 198, 52, wood))
    a.add(rect(22, 508, 170, 36, 'none', 3, 'stroke="#1a3236" stroke-width="1.5"'))
    a.add(circ(107, 526, 4, GOLD))
    for x in (14, 190):
        a.add(path(f'M{x} 552 L{x+10} 552 L{x+8} 570 L{x+2} 570 Z', TEAL_DD))
    # light from the left
    a.add(rect(8, 20, 198, 532, a.lin([(0, '#fff2dc', 0.14), (0.3, '#fff2dc', 0), (1, '#000', 0.2)], 0, 0, 1, 0)))
    return a

def cabinet_door(p='cd'):
    # the sliding glass door with its dial plate; covers x 14..200, y 52..480 of the cabinet
    a = Art(186, 428, p)
    fr = a.lin([(0, '#5f8e90'), (1, TEAL_D)], 0, 0, 1, 0)
    glass = a.lin([(0, '#dfeeee', 0.34), (0.5, '#a8c8c8', 0.16), (1, '#6a8a8c', 0.3)], 0, 0, 1, 1)
    for (gy, gh) in ((12, 180), (204, 212)):
        a.add(rect(12, gy, 162, gh, '#ffffff', 0, 'opacity="0.001"'))
    a.add(f'<path d="M0 0 H186 V428 H0 Z M12 12 V192 H174 V12 Z M12 204 V416 H174 V204 Z" fill="{fr}" fill-rule="evenodd"/>')
    a.add(rect(12, 12, 162, 180, glass))
    a.add(rect(12, 204, 162, 212, glass))
    a.add(poly([(24, 12), (60, 12), (22, 120), (12, 150), (12, 40)], '#ffffff', 'opacity="0.16"'))
    a.add(poly([(26, 204), (70, 204), (20, 340), (12, 360), (12, 240)], '#ffffff', 'opacity="0.13"'))
    a.add(rect(0, 0, 186, 428, 'none', 2, f'stroke="{GOLD_D}" stroke-width="1.5"'))
    # brass dial plate on the mullion
    dx = 152
    a.add(circ(dx + 1.5, 200, 22, '#000', 'opacity="0.3"'))
    a.add(circ(dx, 198, 22, a.rad([(0, GOLD_L), (0.6, GOLD), (1, GOLD_D)], 0.35, 0.3, 0.7)))
    a.add(circ(dx, 198, 16, 'none', f'stroke="{GOLD_D}" stroke-width="1"'))
    for k in range(6):
        an = math.radians(64.3 - 25.7 * k)
        a.add(circ(dx + 13 * math.cos(an), 198 - 13 * math.sin(an), 1.6, '#4a3418'))
    a.add(path(f'M{dx} 198 L{dx} 184', 'none', 'stroke="#3a2812" stroke-width="2.4" stroke-linecap="round"'))
    a.add(circ(dx, 198, 3, '#3a2812'))
    return a

def rabbit(p='rb'):
    # Nadia's rabbit doll, sitting (matches the backpack icon: ivory plush, rose ears, teal cross stitches)
    a = Art(74, 96, p)
    plush = a.rad([(0, '#fbf4e8'), (0.7, '#e8dcc8'), (1, '#bfae94')], 0.35, 0.3, 0.8)
    a.add(ell(38, 92, 28, 4, '#000', 'opacity="0.25"'))
    a.add(path('M24 30 C18 14 20 2 26 2 C32 2 32 16 30 30 Z', plush))
    a.add(path('M26 28 C22 16 23 6 26 6 C29 6 29 16 28 28 Z', '#e8aaa6'))
    a.add(path('M44 30 C50 18 62 12 66 16 C70 20 58 30 48 34 Z', plush))
    a.add(path('M46 30 C52 22 60 18 62 20 C64 22 56 28 48 32 Z', '#e8aaa6'))
    a.add(ell(37, 64, 20, 24, plush))
    a.add(ell(36, 38, 18, 15, plush))
    a.add(circ(30, 38, 2.6, '#2a2028'))
    a.add(circ(43, 38, 2.6, '#2a2028'))
    a.add(path('M35 44 L37 46 L39 44', 'none', 'stroke="#a86a66" stroke-width="1.2"'))
    a.add(ell(18, 66, 6, 10, plush))
    a.add(ell(56, 66, 6, 10, plush))
    a.add(ell(26, 88, 9, 5, plush))
    a.add(ell(48, 88, 9, 5, plush))
    for k in range(4):
        y = 56 + k * 8
        a.add(path(f'M34 {y} L40 {y+5} M40 {y} L34 {y+5}', 'none', f'stroke="{TEAL}" stroke-width="1.6" stroke-linecap="round"'))
    return a

def trunk_closed(p='tc'):
    a = Art(350, 236, p)
    lea = a.lin([(0, '#9a5e4a'), (0.5, '#6e3e32'), (1, '#3e221e')], 0, 0, 1, 0.4)
    a.add(ell(178, 228, 176, 10, '#000', 'opacity="0.35"'))
    # body
    a.add(rect(8, 96, 334, 130, lea, 6))
    # lid (closed), domed
    a.add(path('M4 100 C4 62 40 48 175 48 C310 48 346 62 346 100 Z', a.lin([(0, '#a8684e'), (0.5, '#7a4436'), (1, '#44261f')], 0, 0, 1, 0.5)))
    a.add(rect(4, 94, 342, 10, '#3a201a', 2))
    # straps and brass corners
    for x in (70, 262):
        a.add(rect(x, 56, 20, 170, '#4a2a20'))
        a.add(rect(x, 56, 20, 170, 'none', 0, 'stroke="#2a1812" stroke-width="1"'))
        a.add(rect(x - 2, 150, 24, 16, GOLD_D, 2))
        a.add(rect(x + 3, 154, 14, 8, '#2a1812', 1))
    for (cx, cy) in ((16, 100), (334, 100), (16, 220), (334, 220)):
        a.add(circ(cx, cy, 10, a.rad([(0, GOLD_L), (1, GOLD_D)], 0.35, 0.35, 0.7)))
    # studs
    for i in range(15):
        a.add(circ(20 + i * 22, 110, 2, GOLD))
    # the lock: a brass plate with six little windows
    a.add(rect(135, 92, 80, 48, a.lin([(0, GOLD_L), (0.5, GOLD), (1, GOLD_D)], 0, 0, 1, 1), 4))
    for k in range(6):
        a.add(rect(141 + k * 12, 106, 9, 14, '#2a1c12', 1))
        a.add(rect(142 + k * 12, 111, 7, 4, '#e8dcc0', 0.5))
    a.add(rect(135, 92, 80, 48, 'none', 4, 'stroke="#5e4218" stroke-width="1"'))
    # light from the left and worn leather marks
    lit = a.lin([(0, '#ffe8cc', 0.18), (0.4, '#ffe8cc', 0), (1, '#000', 0.25)], 0, 0, 1, 0)
    a.add(rect(8, 100, 334, 126, lit, 6))
    a.add(path('M4 100 C4 62 40 48 175 48 C310 48 346 62 346 100 Z', lit))
    a.add(path('M120 180 C140 176 160 184 180 178', 'none', 'stroke="#c89a80" stroke-width="1" opacity="0.35"'))
    a.add(path('M230 200 C250 196 270 204 300 198', 'none', 'stroke="#c89a80" stroke-width="1" opacity="0.3"'))
    return a

def trunk_open(p='to'):
    a = Art(350, 236, p)
    lea = a.lin([(0, '#9a5e4a'), (0.5, '#6e3e32'), (1, '#3e221e')], 0, 0, 1, 0.4)
    a.add(ell(178, 228, 176, 10, '#000', 'opacity="0.35"'))
    # lid raised, its lining faces us
    a.add(path('M10 100 L24 6 C60 -2 290 -2 326 6 L340 100 Z', a.lin([(0, '#44261f'), (1, '#7a4436')], 0, 0, 0, 1)))
    a.add(path('M26 96 L36 16 C80 10 270 10 314 16 L324 96 Z', a.lin([(0, '#7e3a3e'), (1, '#4e2228')], 0, 0, 0, 1)))
    for i in range(6):
        x = 60 + i * 46
        a.add(line(x, 18, x - 4 + i * 1.5, 94, '#3a161c', 1, 'opacity="0.5"'))
    a.add(path('M120 40 L230 40 L228 70 L122 70 Z', '#d8c8a8', 'opacity="0.8"'))
    a.add(line(130, 50, 220, 50, '#8a7a60', 1))
    a.add(line(130, 58, 205, 58, '#8a7a60', 1))
    # body and inside
    a.add(rect(8, 96, 334, 130, lea, 6))
    a.add(rect(22, 100, 306, 62, '#2a1412', 3))
    a.add(rect(22, 100, 306, 62, a.lin([(0, '#5e2a2e'), (1, '#2a1014')], 0, 0, 0, 1), 3))
    # inside: the father's machine at the left
    a.add(rect(34, 104, 96, 50, a.lin([(0, '#8a8e90'), (1, '#3e4246')], 0, 0, 1, 1), 3))
    for k in range(3):
        a.add(circ(50 + k * 28, 122, 8, '#1e2022'))
        a.add(circ(50 + k * 28, 122, 6, a.rad([(0, '#e8dcc0'), (1, '#a89a80')])))
        a.add(line(50 + k * 28, 122, 50 + k * 28 + 4, 118, '#5a1e1e', 1.2))
    a.add(rect(40, 138, 84, 8, '#1e2022', 1))
    for k in range(6):
        a.add(rect(44 + k * 13, 140, 8, 4, GOLD_D, 1))
    # the handbook (right), under the file mask until it is taken
    a.add(rect(196, 110, 96, 46, '#7a1e22', 2))
    a.add(rect(196, 110, 6, 46, '#4a1014', 1))
    a.add(rect(228, 122, 40, 20, 'none', 1, f'stroke="{GOLD}" stroke-width="1"'))
    a.add(path('M238 138 L238 128 L242 128 L242 124 L246 124 L246 128 L254 128 L254 124 L258 124 L258 128 L260 128 L260 138 Z', GOLD))
    # the card's bed (velvet)
    a.add(rect(146, 122, 36, 28, '#3a1216', 2))
    # front of the body
    a.add(rect(4, 156, 342, 10, '#3a201a', 2))
    for x in (70, 262):
        a.add(rect(x, 160, 20, 66, '#4a2a20'))
    for (cx, cy) in ((16, 164), (334, 164), (16, 220), (334, 220)):
        a.add(circ(cx, cy, 10, a.rad([(0, GOLD_L), (1, GOLD_D)], 0.35, 0.35, 0.7)))
    a.add(rect(135, 158, 80, 30, a.lin([(0, GOLD_L), (0.5, GOLD), (1, GOLD_D)], 0, 0, 1, 1), 4))
    for k in range(6):
        a.add(rect(141 + k * 12, 166, 9, 14, '#2a1c12', 1))
    lit = a.lin([(0, '#ffe8cc', 0.16), (0.4, '#ffe8cc', 0), (1, '#000', 0.22)], 0, 0, 1, 0)
    a.add(rect(8, 96, 334, 130, lit, 6))
    a.add(path('M10 100 L24 6 C60 -2 290 -2 326 6 L340 100 Z', lit))
    return a

def file_mask(p='fm'):
    # a grey card folder lying over the handbook
    a = Art(110, 58, p)
    a.add(poly([(6, 8), (106, 2), (108, 52), (4, 56)], '#000', 'opacity="0.3"'))
    a.add(poly([(2, 6), (104, 0), (106, 48), (0, 54)], a.lin([(0, '#d8d2c4'), (1, '#9a9486')], 0, 0, 1, 1)))
    a.add(poly([(2, 6), (30, 4), (30, 52), (0, 54)], '#c4bcaa', 'opacity="0.8"'))
    a.add(line(40, 18, 92, 15, '#6a6458', 1.2))
    a.add(line(40, 26, 84, 24, '#6a6458', 1.2))
    a.add(rect(44, 34, 30, 10, 'none', 1, 'stroke="#8a3a3a" stroke-width="1.2" transform="rotate(-4 59 39)"'))
    return a

def memory_card(p='mc'):
    # matches the backpack icon: teal card, gold contacts, ivory label
    a = Art(30, 38, p)
    a.add(path('M3 1 L22 1 L28 7 L28 37 L3 37 Z', '#2b5054'))
    a.add(path('M2 0 L21 0 L27 6 L27 36 L2 36 Z', a.lin([(0, '#5a8e90'), (1, TEAL_D)], 0, 0, 1, 1)))
    for k in range(5):
        a.add(rect(5 + k * 4, 3, 2.6, 7, GOLD_L, 0.5))
    a.add(rect(5, 14, 19, 18, IVORY, 1))
    a.add(line(8, 19, 20, 19, TEAL, 1.2))
    a.add(line(8, 23, 18, 23, '#a8a090', 1))
    a.add(line(8, 27, 20, 27, '#c98b8b', 1))
    return a

def handbook_cover(p='hb'):
    a = Art(96, 46, p)
    a.add(rect(0, 0, 96, 46, '#7a1e22', 2))
    a.add(rect(0, 0, 6, 46, '#4a1014', 1))
    a.add(rect(32, 12, 40, 20, 'none', 1, f'stroke="{GOLD}" stroke-width="1"'))
    a.add(path('M42 28 L42 18 L46 18 L46 14 L50 14 L50 18 L58 18 L58 14 L62 14 L62 18 L64 18 L64 28 Z', GOLD))
    return a

def machine(p='mm'):
    a = Art(96, 50, p)
    a.add(rect(0, 0, 96, 50, a.lin([(0, '#8a8e90'), (1, '#3e4246')], 0, 0, 1, 1), 3))
    for k in range(3):
        a.add(circ(16 + k * 28, 18, 8, '#1e2022'))
        a.add(circ(16 + k * 28, 18, 6, a.rad([(0, '#e8dcc0'), (1, '#a89a80')])))
        a.add(line(16 + k * 28, 18, 20 + k * 28, 14, '#5a1e1e', 1.2))
    a.add(rect(6, 34, 84, 8, '#1e2022', 1))
    for k in range(6):
        a.add(rect(10 + k * 13, 36, 8, 4, GOLD_D, 1))
    return a

def tv(p='tv', card=False):
    # screen at 26,36 170x150; control panel 206..258 x 30..230; card slot at 40..100 x 200..208
    a = Art(270, 340, p)
    wood = a.lin([(0, '#8a6450'), (0.5, '#5e4034'), (1, '#3a2620')], 0, 0, 1, 0.3)
    a.add(ell(135, 334, 130, 7, '#000', 'opacity="0.35"'))
    for (x1, x2) in ((34, 24), (236, 246)):
        a.add(path(f'M{x1-6} 246 L{x1+6} 246 L{x2+3} 334 L{x2-3} 334 Z', '#2e1e1a'))
    a.add(rect(0, 10, 270, 240, wood, 14))
    # screen bezel and the dark glass
    a.add(rect(14, 24, 194, 174, '#1e1614', 22))
    a.add(rect(26, 36, 170, 150, a.rad([(0, '#4e5a5a'), (0.7, '#2a3232'), (1, '#141a1a')], 0.4, 0.4, 0.7), 26))
    a.add(path('M40 50 C70 42 110 42 140 46 C100 52 70 62 46 80 Z', '#ffffff', 'opacity="0.12"'))
    # speaker cloth under the screen
    a.add(rect(26, 204, 170, 32, '#3a2c26', 4))
    for i in range(14):
        a.add(line(30 + i * 12, 206, 30 + i * 12, 234, '#2a201c', 1.5))
    # card slot on the front rail
    a.add(rect(40, 198, 60, 6, '#0e0a08', 1))
    if card:
        a.add(rect(56, 193, 28, 6, TEAL, 1))
        a.add(rect(58, 194, 12, 2, GOLD_L, 0.5))
    # control panel
    a.add(rect(206, 30, 52, 200, a.lin([(0, '#4a3630'), (1, '#2e201c')]), 6))
    for k in range(3):
        y = 44 + k * 26
        a.add(rect(214, y, 36, 16, a.lin([(0, '#e8dcc0'), (1, '#a89a80')]), 3))
        a.add(rect(214, y + 13, 36, 3, '#6a5e4c', 1))
    for y in (150, 196):
        a.add(circ(232, y, 17, '#1a1210'))
        a.add(circ(232, y, 14, a.rad([(0, '#e6cf94'), (0.7, GOLD), (1, GOLD_D)], 0.35, 0.3, 0.7)))
        a.add(line(232, y, 232, y - 11, '#3a2812', 2.4, 'stroke-linecap="round"'))
        a.add(path(f'M228 {y-21} L236 {y-21} L232 {y-17} Z', IVORY))
    # antenna
    a.add(rect(0, 10, 270, 240, a.lin([(0, '#fff0dc', 0.16), (0.4, '#fff0dc', 0), (1, '#000', 0.25)], 0, 0, 1, 0), 14))
    # Nadia's crayon doodles: a sun, a heart and a star on the three channel buttons, a flower on the casing
    a.add(circ(224, 52, 3.2, 'none', 'stroke="#d87a3a" stroke-width="1"'))
    for k in range(8):
        an = k * math.pi / 4
        a.add(line(224 + 4.4 * math.cos(an), 52 + 4.4 * math.sin(an), 224 + 6.4 * math.cos(an), 52 + 6.4 * math.sin(an), '#d87a3a', 0.9, 'stroke-linecap="round"'))
    a.add(path('M224 80 C222.5 77.5 219 78.5 219.5 81 C220 83 224 85.5 224 85.5 C224 85.5 228 83 228.5 81 C229 78.5 225.5 77.5 224 80 Z', 'none', 'stroke="#c0454e" stroke-width="1"'))
    a.add(path(star_d(224, 104, 5, 2.2), 'none', 'stroke="#3a6ea0" stroke-width="1" stroke-linejoin="round"'))
    a.add(path('M248 236 C246 232 250 230 252 233 C254 230 258 232 256 236 C258 240 254 242 252 239 C250 242 246 240 248 236 Z', 'none', 'stroke="#c0454e" stroke-width="0.9" opacity="0.8"'))
    a.add(path('M12 60 C16 56 20 64 24 58', 'none', 'stroke="#3a6ea0" stroke-width="0.9" opacity="0.7"'))
    return a

def tv_screen(kind, p='ts'):
    a = Art(170, 150, p + kind)
    cl = a.clip(rect(0, 0, 170, 150, '#fff', 26))
    g = []
    if kind == 'White':
        g.append(rect(0, 0, 170, 150, a.rad([(0, '#ffffff'), (0.6, '#e6ecea'), (1, '#9aa8a6')], 0.5, 0.45, 0.7)))
        for i in range(30):
            y = 4 + i * 5
            g.append(rect(0, y, 170, 1.6, '#8a9896', 0, f'opacity="{0.15 + (i * 37 % 11) / 40:.2f}"'))
        for i in range(60):
            x = (i * 53) % 170; y = (i * 97) % 150
            g.append(rect(x, y, 4, 1.5, '#ffffff', 0, 'opacity="0.8"'))
    elif kind == 'Blurred':
        g.append(rect(0, 0, 170, 150, '#6a7a7a'))
        bl = a.blur(6)
        g.append(f'<g filter="{bl}">' + rect(0, 90, 170, 60, '#3a2e30') + ell(90, 70, 22, 46, '#c98b8b') + circ(90, 30, 12, '#e8d2c0') + ell(60, 50, 30, 20, '#e6cf94', 'opacity="0.5"') + '</g>')
        for i in range(30):
            y = 3 + i * 5
            g.append(rect(0, y, 170, 1.8, '#d8e0de', 0, f'opacity="{0.1 + (i * 29 % 7) / 20:.2f}"'))
    else:  # Playing
        g.append(rect(0, 0, 170, 150, a.lin([(0, '#3a3046'), (1, '#1a1420')])))
        g.append(ell(85, 40, 60, 50, a.rad([(0, '#f3dcc0', 0.6), (1, '#f3dcc0', 0)])))
        g.append(rect(0, 112, 170, 38, '#4a3430'))
        g.append(ell(85, 118, 60, 8, '#6a4a40'))
        for i in range(25):
            y = 3 + i * 6
            g.append(rect(0, y, 170, 1.4, '#000', 0, 'opacity="0.18"'))
    a.add(f'<g clip-path="{cl}">' + ''.join(g) + '</g>')
    a.add(rect(0, 0, 170, 150, a.rad([(0, '#000', 0), (0.8, '#000', 0.1), (1, '#000', 0.45)]), 26))
    return a

def tv_dancer(p='td'):
    # Nadia dancing the tarantella on the old recording; sways on the screen
    a = Art(80, 110, p)
    a.add(ell(40, 106, 22, 4, '#000', 'opacity="0.3"'))
    a.add(path('M40 30 C30 44 18 70 10 100 C28 96 52 96 70 100 C62 70 50 44 40 30 Z', a.lin([(0, '#e6a8a4'), (1, '#8e4a50')], 0, 0, 1, 1)))
    a.add(path('M36 32 C28 30 18 22 12 12', 'none', 'stroke="#ecc9b6" stroke-width="3.4" stroke-linecap="round"'))
    a.add(path('M44 32 C54 28 62 20 66 10', 'none', 'stroke="#ecc9b6" stroke-width="3.4" stroke-linecap="round"'))
    a.add(circ(67, 8, 7, 'none', f'stroke="{GOLD_L}" stroke-width="2"'))
    a.add(circ(40, 20, 8, '#ecc9b6'))
    a.add(path('M31 20 C30 10 36 8 40 8 C46 8 50 12 49 20 C46 15 36 14 31 20 Z', '#3a2626'))
    a.add(circ(34, 12, 3, '#fbf6ea'))
    a.add(path('M22 90 C34 86 48 86 60 90', 'none', 'stroke="#fbf6ea" stroke-width="1.4" opacity="0.6"'))
    return a

def tv_knob(p='tk'):
    # a channel knob face with its ten digits, 0 at the top; turning it brings the next digit under the mark
    a = Art(100, 100, p)
    a.add(circ(50, 50, 48, a.rad([(0, '#e6cf94'), (0.7, GOLD), (1, GOLD_D)], 0.35, 0.3, 0.75)))
    a.add(circ(50, 50, 34, a.rad([(0, '#5a4030'), (1, '#2a1c16')], 0.4, 0.35, 0.7)))
    for k in range(10):
        an = -math.pi / 2 + k * 2 * math.pi / 10
        tx, ty = 50 + 41 * math.cos(an), 50 + 41 * math.sin(an)
        d = str(k)
        g = write(d, 0, 0, 9, '#3a2812', 1.3)
        a.add(f'<g transform="translate({tx:.1f} {ty:.1f}) rotate({math.degrees(an) + 90:.0f}) translate({-3.6:.1f} {-4.5:.1f})">{g}</g>')
    a.add(rect(46, 18, 8, 32, a.lin([(0, '#e8dcc0'), (1, '#8a7a60')], 0, 0, 1, 0), 3))
    return a

def tv_channel_light(p='tl'):
    # the lit lamp over a channel button (shown by the knob puzzle; alpha 0 when off)
    a = Art(120, 56, p)
    a.add(rect(0, 0, 120, 56, a.rad([(0, '#fff4d0', 0.9), (0.6, '#f3d890', 0.55), (1, '#f3d890', 0)]), 10))
    return a

def tv_slot_empty(p='se'):
    # the empty card slot on the TV's front rail, drawn over the slot with the card in it
    a = Art(194, 56, p)
    a.add(rect(10, 8, 174, 44, '#4a3428', 6))
    a.add(rect(10, 8, 174, 44, a.lin([(0, '#6e4e40'), (1, '#3a2620')]), 6))
    a.add(rect(29, 28, 136, 16, '#0a0706', 3))
    a.add(rect(29, 28, 136, 3, '#000', 1, 'opacity="0.6"'))
    a.add(rect(29, 42, 136, 2, '#c8a865', 1, 'opacity="0.55"'))
    return a
