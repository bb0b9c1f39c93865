# The three rooms of the stage: their pictures and the nodes on them.
import math
from lib import *
from nodes import *
import objects as O

LEFT_ARROW = [18, 474, 100, 132]
RIGHT_ARROW = [1548, 474, 100, 132]

BG = dict(lum=0.7, gamma=1.2, accent=0.8)      # the room itself sits back
OBJ = dict(lum=0.95, gamma=1.05, accent=1.0)    # what can be clicked stands out a little


def vignette(a, cx=0.45, cy=0.45):
    a.add(rect(0, 0, 1920, 1080, a.rad([(0, '#000', 0), (0.55, '#000', 0.12), (1, '#05030a', 0.78)], cx, cy, 0.8)))


def haze(a, color=GREEN, y0=760, a0=0.08):
    """A low sick mist over the floor."""
    a.add(rect(0, y0, 1920, 1080 - y0, a.lin([(0, color, 0), (0.6, color, a0), (1, color, a0 * 0.4)])))


def obj_art(name, b, p, extra=(), pre=()):
    """A borrowed object as its own picture, sized to its view box."""
    w, h = size(b)
    a = Art(w, h, p)
    a.add(*pre)
    a.add(put(b, 0, 0))
    a.add(*extra)
    return a


# ---------------------------------------------------------------- left room: the hall

def left_room(save):
    hall = borrow('Hall/Hall', 'h_', **BG)
    a = Art(1920, 1080, 'L')
    a.add(put(hall, 0, 0))
    # the window's evening is now a green night with a too-large moon
    a.glow(92, 300, 150, 230, GREEN, 0.25)
    # the lamp over the hall is the one light: candle orange
    a.glow(1004, 120, 520, 420, CANDLE, 0.2)
    a.glow(1004, 118, 70, 50, '#ffd08a', 0.7)
    a.add(ell(900, 900, 560, 120, a.rad([(0, CANDLE, 0.14), (1, CANDLE, 0)])))
    # coat stand: the coat hangs like someone waiting, two pale eyes under the hat
    coat = borrow('Hall/CoatStand', 'cs_', **BG)
    a.add(put(coat, 520, 240))
    for ex in (594, 616):
        a.glow(ex, 300, 9, 6, '#d6ecc4', 0.7)
        a.add(ell(ex, 300, 2.4, 1.6, '#eef8e4'))
    # the music-room door stays shut and sinks into the dark
    door2 = borrow('Hall/MusicDoor', 'md_', lum=0.55, gamma=1.25, accent=0.6)
    a.add(put(door2, 1098, 240))
    a.add(rect(1098, 240, 226, 642, a.lin([(0, '#000', 0.15), (1, '#000', 0.55)]), 0))
    # cracks creeping from the ceiling
    a.add(crack(640, 70, [(12, 40), (-8, 36), (16, 50), (-4, 30), (10, 44)]))
    a.add(crack(1460, 74, [(-10, 30), (14, 48), (-6, 40), (8, 26)]))
    a.add(crack(1420, 690, [(20, -30), (6, -44), (-10, -30)], w=1.2))
    haze(a)
    vignette(a, 0.5, 0.42)
    pic_room = save('LeftRoom', a)

    # ---- objects
    fd = borrow('Hall/FrontDoor', 'fd_', **OBJ)
    door = obj_art('FrontDoor', fd, 'fd', extra=[
        # the peephole looks back: a green gleam
        ell(128, 226, 34, 34, 'url(#fdg)'),
        circ(128, 226, 7, '#c6e6a8'), circ(128, 226, 3, '#0c140e'), circ(126, 224, 1.2, '#fff'),
        crack(30, 40, [(18, 60), (-6, 70), (14, 90)], w=1.2),
        crack(220, 600, [(-16, -40), (6, -50)], w=1.2),
        rect(0, 0, 6, 646, CANDLE, 0, 'opacity="0.0"'),
    ])
    door.defs.append(f'<radialGradient id="fdg"><stop offset="0" stop-color="{GREEN}" stop-opacity="0.8"/>'
                     f'<stop offset="1" stop-color="{GREEN}" stop-opacity="0"/></radialGradient>')
    # warm rim light on the door's right edge, where the lamp catches it
    door.add(rect(250, 2, 4, 642, CANDLE, 1, 'opacity="0.45"'))
    pic_door = save('FrontDoor', door)

    sc = drop(borrow('Hall/ShoeCabinet', 'sc_', lum=0.8, gamma=1.1), 'url(#sc_sred)')
    cab = obj_art('ShoeCabinet', sc, 'sc', extra=[rect(2, 94, 294, 3, CANDLE, 1, 'opacity="0.4"')])
    pic_cab = save('ShoeCabinet', cab)
    pic_shoe = save('DanceShoe', O.dance_shoe())
    pic_frame = save('PhotoFrames', O.photo_triptych())
    pic_bench = save('ShoeBench', O.shoe_bench())
    pic_paper = save('Newspaper', O.newspaper())

    node = room('m_leftStage', pic_room, [
        entry('m_catEyeBtn', pic_door, [212, 236, 256, 646]),
        entry('m_frameBtn', pic_frame, [742, 236, 320, 210]),
        entry('m_shoeCabinetBtn', pic_cab, [724, 556, 298, 326], [
            view('m_danceShoeImg', pic_shoe, [892, 608, 130, 110]),
        ]),
        entry('m_shoeBenchBtn', pic_bench, [1120, 660, 380, 250]),
        entry('m_newspaperBtn', pic_paper, [262, 898, 230, 96]),
    ])
    names = [
        ('m_leftStage', 'Image', 'the left room (the hall): wall, window, coat stand, shut music-room door', 'left'),
        ('m_catEyeBtn', 'Button + Image', 'the front door; its peephole gleams green', 'left'),
        ('m_frameBtn', 'Button + Image', 'three empty photo frames in one long frame', 'left'),
        ('m_shoeCabinetBtn', 'Button + Image', 'the shoe cabinet', 'left'),
        ('m_danceShoeImg', 'Image (child of m_shoeCabinetBtn)', 'the dark red dance shoe on the cabinet, ribbons over the edge', 'left'),
        ('m_shoeBenchBtn', 'Button + Image', 'the shoe bench with the pale tutu on it (its flower pinned on)', 'left'),
        ('m_newspaperBtn', 'Button + Image', 'a folded newspaper on the floor by the door', 'left'),
    ]
    return {'node': node, 'names': names}


def middle_room(save):
    a = Art(1920, 1080, 'M')
    a.add(rect(0, 0, 1920, 1080, INK))
    return {'node': room('m_middleStage', save('MiddleRoom', a), []), 'names': []}


def right_room(save):
    a = Art(1920, 1080, 'R')
    a.add(rect(0, 0, 1920, 1080, INK))
    return {'node': room('m_rightStage', save('RightRoom', a), []), 'names': []}
