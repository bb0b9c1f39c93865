# The three rooms of the stage: their pictures and the nodes on them.
import math
from artlib.svg import *
from artlib.nightmare import *
from artlib.pictures import *
from nodes import *
import objects as O

LEFT_ARROW = [18, 474, 100, 132]
RIGHT_ARROW = [1548, 474, 100, 132]


def crack(x, y, segs, color='#0a0712', w=1.6, extra='opacity="0.7"'):
    """A thin zig-zag crack from x, y through relative steps."""
    d = f'M{fmt(float(x))} {fmt(float(y))}'
    for dx, dy in segs:
        d += f' l{fmt(float(dx))} {fmt(float(dy))}'
    return stroke(d, color, w, extra)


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
    hall = borrow('Hall/Hall', 'h_', **BGK)
    a = Art(1920, 1080, 'L')
    a.add(put(hall, 0, 0))
    # the window's evening is now a green night with a too-large moon
    a.glow(92, 300, 150, 230, GREEN, 0.25)
    # the lamp over the hall is the one light: candle orange
    a.glow(1004, 120, 520, 420, CANDLE, 0.2)
    a.glow(1004, 118, 70, 50, '#ffd08a', 0.7)
    a.add(ell(900, 900, 560, 120, a.rad([(0, CANDLE, 0.14), (1, CANDLE, 0)])))
    # coat stand: the coat hangs like someone waiting, two pale eyes under the hat
    coat = borrow('Hall/CoatStand', 'cs_', **BGK)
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
        crack(30, 40, [(18, 60), (-6, 70), (14, 90)], w=1.2),
        crack(220, 600, [(-16, -40), (6, -50)], w=1.2),
    ])
    # warm rim light on the door's right edge, where the lamp catches it
    door.add(rect(250, 2, 4, 642, CANDLE, 1, 'opacity="0.45"'))
    pic_door = save('FrontDoor', door)

    sc = drop(borrow('Hall/ShoeCabinet', 'sc_', lum=0.8, gamma=1.1), 'url(#sc_sred)')
    cab = obj_art('ShoeCabinet', sc, 'sc', extra=[rect(2, 94, 294, 3, CANDLE, 1, 'opacity="0.4"')])
    pic_cab = save('ShoeCabinet', cab)
    pic_shoe = save('DanceShoe', O.dance_shoe())
    pic_frame = save('PhotoFrames', O.photo_triptych())
    pic_bench = save('ShoeBench', O.shoe_bench())
    pic_tutu_flower = save('TutuFlower', O.tutu_flower())
    pic_gleam = save('PeepholeGleam', O.peephole_gleam())
    pic_paper = save('Newspaper', O.newspaper())

    DOOR, FRAMES, BENCH = (212, 236, 256, 646), (742, 236, 320, 210), (1120, 660, 380, 250)

    def on(box, part):
        return [box[0] + part[0], box[1] + part[1], part[2], part[3]]

    # the frames' three openings, where the photos and then the paintings show once they are put in
    framed = []
    for k in range(3):
        hole = [FRAMES[0] + 20 + k * 96, FRAMES[1] + 30, 84, 142]
        framed.append(view(f'm_framePhoto{k + 1}', f'Main/Nadia2/Art/Popups2/PhotoFrame/Photo{k + 1}',
                           [hole[0] + 10, hole[1] + 14, 64, 83], active=False))
        framed.append(view(f'm_frameOil{k + 1}', f'Main/Nadia2/Art/Popups2/PhotoFrame/Oil{k + 1}', hole, active=False))

    node = room('m_leftStage', pic_room, [
        entry('m_catEyeBtn', pic_door, list(DOOR), [
            view('m_peepholeImg', pic_gleam, on(DOOR, O.PEEPHOLE)),
        ]),
        entry('m_frameBtn', pic_frame, list(FRAMES), framed),
        entry('m_shoeCabinetBtn', pic_cab, [724, 556, 298, 326], [
            view('m_danceShoeImg', pic_shoe, [892, 608, 130, 110]),
        ]),
        entry('m_shoeBenchBtn', pic_bench, list(BENCH), [
            view('m_tutuFlowerImg', pic_tutu_flower, on(BENCH, O.TUTU_FLOWER)),
        ]),
        entry('m_newspaperBtn', pic_paper, [262, 898, 230, 96]),
    ])
    return {'node': node}


def middle_room(save):
    living = borrow('Living/LivingRoom', 'lv_', **BGK)
    a = Art(1920, 1080, 'M')
    a.add(put(living, 0, 0))
    # the light of this room is the candelabrum in the fireplace
    a.glow(990, 700, 620, 420, CANDLE, 0.16)
    a.glow(1300, 300, 260, 200, GREEN, 0.06)
    # the two candles on the mantel burn (their sticks are part of the fireplace picture)
    flame = O.candle_flame('mf')
    for wx in (820, 1160):
        a.glow(wx, 440, 150, 120, CANDLE, 0.22)
        a.add(a.place(flame, wx - 14, 468 - 34, 0.7))
    a.add(crack(560, 68, [(10, 50), (-14, 40), (8, 60), (-6, 30)]))
    a.add(crack(1280, 66, [(-8, 44), (12, 36), (-10, 52)]))
    haze(a, a0=0.07)
    vignette(a, 0.5, 0.5)
    pic_room = save('MiddleRoom', a)

    # fireplace: the waking room's marble gone cold, a six-armed candelabrum standing in it
    fp = borrow('Living/FirePlace', 'fp_', **OBJ)
    fa = Art(496, 380, 'fpl')
    fa.add(put(fp, 0, 0))
    fa.add(rect(116, 126, 264, 224, '#05030a', 0, 'opacity="0.35"'))
    fa.add(O.candelabrum_markup(fa, 248, 250))
    fa.add(rect(6, 346, 484, 4, CANDLE, 0, 'opacity="0.35"'))
    pic_fire = save('FirePlace', fa)
    FP = (742, 470, 496, 380)
    flames = []
    pic_flame = save('CandleFlame', O.candle_flame('cf'))
    for i, (dx, dy) in enumerate(zip(O.CANDLE_X, O.CANDLE_TOP)):
        wx, wy = FP[0] + 248 + dx, FP[1] + 250 + dy - 3
        flames.append(view(f'm_fire{i + 1}', pic_flame, [wx - 20, wy - 48, 40, 64], active=False))
    pic_noss = save('NossThread', O.noss_thread())
    pic_knife = save('Scalpel', O.scalpel())

    # two paintings over the fireplace: the music room's oil painting, and the same one changed
    oil = borrow('Music/OilPainting', 'op_', **OBJ)
    arm1 = borrow('Music/OilArm21', 'oa_', **OBJ)
    pa = Art(300, 370, 'pa')
    pa.add(put(oil, 0, 0), put(arm1, 0, 0))
    pic_paint = save('OilPainting', pa)
    oil2 = borrow('Music/OilPainting', 'oq_', lum=0.9, gamma=1.1, accent=1.4)
    arm2 = borrow('Music/OilArm22', 'ob_', lum=0.9, accent=1.4)
    apple = borrow('Music/OilApple', 'oc_', lum=1.0, accent=1.6)
    pc = Art(300, 370, 'pc')
    pc.add(put(oil2, 0, 0), put(arm2, 0, 0), put(apple, 0, 0), O.painting_changed_markup(pc))
    pic_paint2 = save('OilPaintingChanged', pc)

    clock = borrow('Hall/WallClock', 'wc_', **OBJ)
    ca = obj_art('WallClock', clock, 'wc')
    pic_clock = save('WallClock', ca)

    cc = borrow('Hall/CornerCabinet', 'cc_', **OBJ)
    # the hall's little photo has left the cabinet; a telephone stands there instead
    for needle in ('x="1420"', 'x="1428"', 'M1428 484', 'M1436 484', 'M1452 484', 'M1468 484', 'cx="1446"', 'x="1443"', 'cx="1462"', 'M1457 512'):
        cc = drop(cc, needle)
    cw, ch = size(cc)
    cca = Art(cw, ch + 70, 'ccb')
    cca.add(put(cc, 0, 70))
    cca.add(cca.place(O.telephone(), 26, 88))
    pic_corner = save('CornerCabinet', cca)

    body = borrow('Living/CabinetBody', 'cb_', **OBJ)
    door = borrow('Living/CabinetDoor', 'cd_', **OBJ)
    da = Art(214, 574, 'dc')
    da.add(put(body, 0, 0))
    da.add(O.display_case_inside(da, 14, 52, 1.0))
    da.add(put(door, 14, 52))
    pic_case = save('DisplayCase', da)

    tv = borrow('Living/TV', 'tv_', **OBJ)
    pic_tv = save('Television', obj_art('Television', tv, 'tvb'))
    TV = (1262, 520, 270, 340)
    sx, sy, sw, sh = O.TV_SCREEN
    scr = [TV[0] + sx, TV[1] + sy, sw, sh]
    tvp = {k: save('TV' + n, O.tv_picture(k, 't' + k[:3])) for k, n in (
        ('default', 'ShowDefault'), ('seed', 'ShowWithSeed'), ('noseed', 'ShowWithoutSeed'),
        ('finish', 'ShowFinish'), ('video1', 'Channel1'), ('video2', 'Channel2'))}

    pic_robot = save('Robot', O.robot())
    RB = (330, 560, 153, 297)
    s = RB[2] / 170

    def rb(box):
        x, y, w, h = box
        return [RB[0] + x * s, RB[1] + y * s, w * s, h * s]
    scr_pics = {}
    for part, box in (('Top', O.ROBOT_TOP), ('Bottom', O.ROBOT_BOTTOM)):
        for kind in ('dark', 'play', 'error', 'success'):
            scr_pics[part, kind] = save(f'RobotScreen{part}{kind.title()}', O.robot_screen(kind, box[2], box[3], f'r{part[0]}{kind[0]}'))
    pic_rnoss = save('RobotNoss', O.robot_noss())

    trunk = borrow('Living/TrunkClosed', 'tc_', **OBJ)
    pic_trunk = save('Briefcase', obj_art('Briefcase', trunk, 'bc'))
    pic_photo = save('Photo1', O.photo1())
    BC = (130, 846, 315, 212.4)

    top, bot = O.ROBOT_TOP, O.ROBOT_BOTTOM
    node = room('m_middleStage', pic_room, [
        entry('m_cornerCabinetBtn', pic_corner, [150, 318, 172 * 0.95, (458 + 70) * 0.95]),
        entry('m_cabinetBtn', pic_case, [508, 286, 214, 574], [
            view('m_screwdriverImg', save('Screwdriver', O.screwdriver()), [508 + O.SCREWDRIVER[0], 286 + O.SCREWDRIVER[1], O.SCREWDRIVER[2], O.SCREWDRIVER[3]]),
        ]),
        entry('m_robotBtn', pic_robot, list(RB), [
            view('m_robotScreenTop', scr_pics['Top', 'dark'], rb(top)),
            view('m_robotScreenTopPlay', scr_pics['Top', 'play'], rb(top), active=False),
            view('m_robotScreenTopError', scr_pics['Top', 'error'], rb(top), active=False),
            view('m_robotScreenTopSuccess', scr_pics['Top', 'success'], rb(top), active=False),
            view('m_robotScreen', scr_pics['Bottom', 'dark'], rb(bot)),
            view('m_robotScreenPlay', scr_pics['Bottom', 'play'], rb(bot), active=False),
            view('m_robotScreenError', scr_pics['Bottom', 'error'], rb(bot), active=False),
            view('m_robotScreenSuccess', scr_pics['Bottom', 'success'], rb(bot), active=False),
            view('m_robotNossImg', pic_rnoss, rb(O.ROBOT_BELLY), active=False),
        ]),
        entry('m_paintingBtn', pic_paint, [796, 150, 180, 222]),
        entry('m_paintngChangedBtn', pic_paint2, [1004, 150, 180, 222]),
        entry('m_fireplaceBtn', pic_fire, list(FP), flames + [
            view('m_nuosiImg', pic_noss, [FP[0] + 128, FP[1] + 132, 240, 150], active=False),
            view('m_knifeImg', pic_knife, [FP[0] + 40, FP[1] + 338, 110, 30]),
        ]),
        entry('m_clockBtn', pic_clock, [1360, 160, 112, 298]),
        entry('m_televisonBtn', pic_tv, list(TV), [
            view('m_TVShowVideo2', None, scr, extra=[{'type': 'RawImage'}], children=[
                view('Channel2Still', tvp['video2'], scr, hit=False)]),
            view('m_TVShowVideo1', None, scr, active=False, extra=[{'type': 'RawImage'}], children=[
                view('Channel1Still', tvp['video1'], scr, hit=False)]),
            view('m_TVShowDefault', tvp['default'], scr, active=False),
            view('m_TVShowWithSeed', tvp['seed'], scr, active=False),
            view('m_TVShowWithoutSeed', tvp['noseed'], scr, active=False),
            view('m_TVShowFinish', tvp['finish'], scr, active=False),
        ]),
        entry('m_leatherBoxBtn', pic_trunk, list(BC), [
            view('m_boxPhoto', pic_photo, [BC[0] + 186, BC[1] + 34, 80, 64]),
        ]),
    ], active=False)
    return {'node': node}


def right_room(save):
    music = borrow('Music/Room', 'mu_', **BGK)
    a = Art(1920, 1080, 'R')
    a.add(put(music, 0, 0))
    # where the oil painting and the sister's little picture hung: paler paper and a bare nail
    a.add(rect(700, 120, 300, 370, '#8a7aa8', 2, 'opacity="0.05"'))
    a.add(rect(1012, 196, 170, 136, '#8a7aa8', 2, 'opacity="0.045"'))
    for x, y in ((850, 112), (1097, 190)):
        a.add(circ(x, y, 3.5, '#2a2038'), line(x - 30, y + 14, x, y, '#6a5a88', 1, 'opacity="0.4"'), line(x + 30, y + 14, x, y, '#6a5a88', 1, 'opacity="0.4"'))
    # the dress form stands in the corner, its head bowed
    body = borrow('Music/DressFormBody', 'dfb_', lum=0.6, gamma=1.2, accent=0.7)
    head = borrow('Music/DressFormHead', 'dfh_', lum=0.6, gamma=1.2, accent=0.7)
    a.add(put(body, 486, 392), f'<g transform="rotate(14 576 450)">' + put(head, 486, 400) + '</g>')
    # the piano's candles are this room's light; the window gives a sick green
    a.glow(940, 560, 560, 380, CANDLE, 0.16)
    a.glow(288, 420, 240, 320, GREEN, 0.14)
    a.add(crack(1620, 70, [(-12, 40), (8, 52), (-10, 36)]))
    a.add(crack(640, 66, [(8, 36), (-10, 44)]))
    haze(a, a0=0.09)
    vignette(a, 0.5, 0.5)
    pic_room = save('RightRoom', a)

    win = borrow('Music/Window', 'wi_', **OBJ)
    wa = Art(340, 560, 'wn')
    wa.add(put(win, 0, 0), O.window_night_markup(wa))
    pic_win = save('Window', wa)

    piano = borrow('Music/Piano', 'pi_', **OBJ)
    vb, inner = piano
    i = inner.find('<g transform="translate(132.00 100.00) rotate(-2)">')
    if i >= 0:  # the waking room's score on the stand: in this room the score is still in the diary
        inner = inner[:i] + inner[inner.index('</g>', i) + 4:]
    piano = (vb, inner)
    pa = Art(460, 450, 'pn')
    pa.add(put(piano, 0, 0))
    flame = O.candle_flame('pf')
    for wx in (42, 418):
        pa.add(pa.place(flame, wx - 12, 134 - 29, 0.6))
    pic_piano = save('Piano', pa)

    dim = dict(lum=0.78, gamma=1.15)
    cab = borrow('Music/ClothCabinet', 'cl_', **dim)
    d1 = borrow('Music/CCDoor', 'cl1_', **dim)
    d2 = borrow('Music/CCDoor', 'cl2_', **dim)
    ca = Art(340, 750, 'cl')
    ca.add(put(cab, 0, 0), put(d1, 30, 300), put(d2, 166, 300))
    pic_closet = save('Closet', ca)

    pic_puppet = save('Puppet', O.puppet())
    pic_chip = save('PuppetChip', O.chip())
    PP = (980, 310, 150, 330)

    pic_pot = save('FlowerPot', O.flower_pot())
    FPT = (236, 690, 234, 325)
    stages = {k: save('Flower' + n, O.pot_stage(k)) for k, n in (
        ('dug', 'SoilDug'), ('bud', 'Bud'), ('stem', 'Stem'), ('flower', 'Whole'))}

    node = room('m_rightStage', pic_room, [
        entry('m_windowBtn', pic_win, [118, 150, 340, 560], [
            view('m_windowLockImg', save('WindowLock', O.window_lock()), [118 + O.WINDOW_LOCK[0], 150 + O.WINDOW_LOCK[1], O.WINDOW_LOCK[2], O.WINDOW_LOCK[3]]),
        ]),
        entry('m_closetBtn', pic_closet, [1194, 148, 340, 750]),
        entry('m_pianoBtn', pic_piano, [706, 428, 460, 450]),
        entry('m_puppetBtn', pic_puppet, list(PP), [
            view('m_chipImg', pic_chip, [PP[0] + 70, PP[1] + 166, 36, 30]),
        ]),
        entry('m_flowerBtn', pic_pot, list(FPT), [
            view('m_flowerBottom2', stages['dug'], list(FPT), active=False),
            view('m_bud', stages['bud'], list(FPT), active=False),
            view('m_stem', stages['stem'], list(FPT), active=False),
            view('m_flowerWhole', stages['flower'], list(FPT), active=False),
        ]),
    ], active=False)
    return {'node': node}
