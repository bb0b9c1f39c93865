# Writes the living room's pictures and templates. Run from anywhere: python3 build.py ROOT
import json, os, sys
sys.dont_write_bytecode = True
HERE = os.path.dirname(os.path.abspath(__file__))
sys.path.insert(0, HERE)
sys.path.insert(0, os.path.normpath(os.path.join(HERE, '../../../../../../tools')))  # the shared drawing helpers
from artlib.svg import *
from artlib.hand import *
from artlib.waking import *
from objects import *
from room import room_bg
from pages import *

ROOT = sys.argv[1]
ART = os.path.join(ROOT, 'content/Main/Nadia/Art/Living')
ROOMS = os.path.join(ROOT, 'content/Main/Rooms/Nadia')
os.makedirs(ART, exist_ok=True); os.makedirs(os.path.join(ROOMS, 'Pages'), exist_ok=True)
PIC = 'Main/Nadia/Art/Living/'

def save(name, art):
    open(os.path.join(ART, name + '.svg'), 'w').write(art.svg())
    return PIC + name

# ---------- the pictures ----------
pics = {}
def mk(name, art):
    pics[name] = art
    return save(name, art)

mk('LivingRoom', room_bg())
mk('NadiaPainting', painting(True))
mk('NadiaPaintingNoFlower', painting(False, 'nq'))
mk('GypsumFlower', flower_only())
mk('FirePlace', fireplace())
mk('FirePlaceBoxOpen', box_open())
mk('CoinGroove', coin_groove())
for i in range(3):
    mk(f'FireSymbol{i}', symbol(i))
mk('Gemstone', gemstone())
mk('Tongs', tongs())
mk('DeerHead', deer_head())
mk('DeerEye', deer_eye())
mk('CabinetBody', cabinet_body())
mk('CabinetDoor', cabinet_door())
mk('RabbitDoll', rabbit())
mk('TrunkClosed', trunk_closed())
mk('TrunkOpen', trunk_open())
mk('TrunkFileMask', file_mask())
mk('MemoryCard', memory_card())
mk('TV', tv())
mk('TVWithCard', tv('tw', True))
for k in ('White', 'Blurred', 'Playing'):
    mk('TVScreen' + k, tv_screen(k))
mk('TVDancer', tv_dancer())
mk('TVKnob', tv_knob())
mk('TVChannelLight', tv_channel_light())
mk('TVSlotEmpty', tv_slot_empty())

# ---------- node helpers ----------
def img(name, picture, frame=None, active=True, collider=None, extra=None, children=None, stretch=False):
    n = {'name': name}
    if not active: n['active'] = False
    if stretch: n['stretch'] = True
    elif frame is not None: n['frame'] = [round(v, 1) for v in frame]
    comps = []
    if picture: comps.append({'type': 'Image', 'Picture': picture, 'RaycastTarget': False})
    if collider == 'box': comps.append({'type': 'BoxCollider2D'})
    elif isinstance(collider, list):
        w, h = frame[2], frame[3]
        comps.append({'type': 'PolygonCollider2D', 'Points': [[round(x - w / 2, 1), round(y - h / 2, 1)] for x, y in collider]})
    if extra: comps.extend(extra)
    if comps: n['components'] = comps
    if children: n['children'] = children
    return n

def scaled(fr, s, ox, oy):
    x, y, w, h = fr
    return [ox + x * s, oy + y * s, w * s, h * s]

def page_root(name, picture, children):
    return {'name': name, 'stretch': True, 'active': False,
            'components': [{'type': 'Image', 'Picture': picture, 'RaycastTarget': False},
                           {'type': 'BoxCollider2D', 'ShowsHandCursor': False}],
            'children': children}

def track(path, prop, keys, ease='smooth'):
    return {'Path': path, 'Property': prop, 'Ease': ease, 'Keys': [{'Time': t, 'Value': v} for t, v in keys]}

def dump(rel, tree):
    open(os.path.join(ROOMS, rel), 'w').write(json.dumps(tree, ensure_ascii=False, indent=1) + '\n')

# ---------- room layout (canvas frames) ----------
F_PAINT = [842, 118, 296, 356]
F_FIRE = [742, 470, 496, 380]
F_BOXOPEN = [926, 452, 132, 80]
F_SYM = [[942 + k * 36, 498, 24, 24] for k in range(3)]
F_GEM = [975, 461, 30, 27]
F_TONGS = [726, 636, 40, 206]
F_DEER = [1300, 110, 220, 320]
F_EYE = [1372, 268, 30, 40]
F_CAB = [508, 286, 214, 574]
F_RABBIT_L = [52, 250, 74, 96]      # inside the cabinet
F_DOOR_L = [14, 52, 186, 428]
F_TRUNK = [150, 748, 350, 236]
F_MASK_L = [190, 104, 110, 58]      # inside the trunk
F_CARD_L = [153, 122, 22, 28]
F_TV = [1262, 520, 270, 340]
F_SCREEN_L = [26, 36, 170, 150]
F_FLOWER = [926, 200, 64, 48]

# the fireplace with the tongs leaning on its left side: a player reaches for the tongs through the fireplace
fire_poly = [(14, 58), (185, 58), (185, 0), (311, 0), (311, 58), (482, 58), (482, 80), (466, 80), (466, 346), (496, 380), (-20, 380), (-20, 160), (30, 160), (30, 80), (14, 80)]
trunk_poly = [(20, 30), (330, 30), (346, 100), (346, 230), (4, 230), (4, 100)]
tv_poly = [(0, 10), (270, 10), (270, 250), (250, 250), (250, 334), (20, 334), (20, 250), (0, 250)]
# the whole mounted head, antlers and plaque: any of it answers with the loose eye
deer_hit = [(40, 4), (180, 4), (180, 112), (170, 150), (168, 292), (112, 318), (56, 292), (54, 150), (40, 112)]
paint_poly = [(0, 0), (292, 0), (292, 350), (0, 350)]

def tongs_anim():
    # the tongs reach up to the loose eye, hold it, and pull it away (1.5 s to the pluck, 0.5 s after)
    eye = (F_EYE[0] + 15, F_EYE[1] + 26)
    rest = (eye[0] + 33, eye[1] + 91)
    tr = [
        track('Tongs', 'x', [(0, rest[0] + 90), (0.9, rest[0]), (1.5, rest[0]), (2.0, rest[0] + 70)]),
        track('Tongs', 'y', [(0, rest[1] + 260), (0.9, rest[1]), (1.5, rest[1] + 4), (2.0, rest[1] + 200)]),
        track('Tongs', 'rotation', [(0, 190), (0.9, 200), (1.2, 203), (1.5, 200), (2.0, 192)]),
        track('Tongs', 'alpha', [(0, 0), (0.3, 1), (1.8, 1), (2.0, 0)]),
        track('Tongs/PluckedEye', 'active', [(0, 0), (1.45, 1)], 'linear'),
    ]
    return {'name': 'animUseTongs', 'stretch': True, 'active': False,
            'components': [{'type': 'Animator', 'DefaultState': 'UseTongs', 'Triggers': {'Play': 'UseTongs'},
                            'States': {'UseTongs': {'Length': 2.0, 'Tracks': tr}}}],
            'children': [{'name': 'Tongs', 'frame': [rest[0] - 20, rest[1] - 103, 40, 206],
                          'rotation': 200,
                          'components': [{'type': 'CanvasGroup'}, {'type': 'Image', 'Picture': PIC + 'Tongs', 'RaycastTarget': False}],
                          'children': [img('PluckedEye', PIC + 'DeerEye', [5, 178, 30, 40], active=False)]}]}

def room():
    ch = []
    ch.append(img('LivingRoom', PIC + 'LivingRoom', stretch=True))
    ch.append(img('BtnNadiaPainting_NadiaItem', PIC + 'NadiaPainting', F_PAINT, collider=paint_poly))
    ch.append(img('BtnFirePlace_NadiaItem', PIC + 'FirePlace', F_FIRE, collider=fire_poly))
    ch.append(img('objFirePlaceBoxOpenLittle', PIC + 'FirePlaceBoxOpen', F_BOXOPEN, active=False))
    ch.append({'name': 'traFirePlaceSwitchLittleParent', 'stretch': True,
               'children': [img(str(k), PIC + 'FireSymbol1', F_SYM[k]) for k in range(3)]})
    ch.append(img('objGetGemstoneLittle', PIC + 'Gemstone', F_GEM, active=False))
    ch.append(img('objGetTongsLittle', PIC + 'Tongs', F_TONGS))
    ch.append(img('BtnShowCabinetDetail_NadiaItem', PIC + 'CabinetBody', F_CAB, collider='box', children=[
        img('objGetRabbitDollLittle', PIC + 'RabbitDoll', F_RABBIT_L),
        img('objDoorLittle', PIC + 'CabinetDoor', F_DOOR_L)]))
    ch.append(img('BtnLeatherTrunk_NadiaItem', None, F_TRUNK, collider=trunk_poly, children=[
        img('objLeatherTrunkCloseLittle', PIC + 'TrunkClosed', [0, 0, 350, 236]),
        img('objLeatherTrunkOpenLittle', PIC + 'TrunkOpen', [0, 0, 350, 236], active=False, children=[
            img('objMemoryCardLittle', PIC + 'MemoryCard', F_CARD_L),
            img('objTrunkFileMaskLittle', PIC + 'TrunkFileMask', F_MASK_L)])]))
    ch.append(img('BtnTV_NadiaItem', PIC + 'TV', F_TV, collider=tv_poly, children=[
        img('objTVWhiteBG', PIC + 'TVScreenWhite', F_SCREEN_L, active=False),
        img('objTVBlurredBG', PIC + 'TVScreenBlurred', F_SCREEN_L, active=False),
        img('objTVPlayingBG', PIC + 'TVScreenPlaying', F_SCREEN_L, active=False, children=[
            img('Dancer', PIC + 'TVDancer', [57, 34, 56, 77])])]))
    ch.append(img('DeerHead', PIC + 'DeerHead', F_DEER))
    ch.append(img('objRightEye', PIC + 'DeerEye', F_EYE))
    ch.append(img('BtnSetTongs_NadiaItem', None, F_DEER, collider=deer_hit))
    ch.append(tongs_anim())
    return {'name': 'SubRoom1', 'stretch': True, 'children': ch}

dump('Living.json', room())

# ---------- the colourless cover ----------
def composite(name, flower):
    a = Art(1920, 1080, 'cx')
    defs, body = [], []
    def put(art, fr):
        g, d = art.group(fr[0], fr[1], fr[2] / art.w)
        body.append(g); defs.append(d)
    put(pics['LivingRoom'], [0, 0, 1920, 1080])
    put(pics['NadiaPainting' if flower else 'NadiaPaintingNoFlower'], F_PAINT)
    put(pics['FirePlace'], F_FIRE)
    for k in range(3): put(pics['FireSymbol1'], F_SYM[k])
    put(pics['Tongs'], F_TONGS)
    put(pics['CabinetBody'], F_CAB)
    put(pics['RabbitDoll'], [F_CAB[0] + F_RABBIT_L[0], F_CAB[1] + F_RABBIT_L[1], F_RABBIT_L[2], F_RABBIT_L[3]])
    put(pics['CabinetDoor'], [F_CAB[0] + F_DOOR_L[0], F_CAB[1] + F_DOOR_L[1], F_DOOR_L[2], F_DOOR_L[3]])
    put(pics['TrunkClosed'], F_TRUNK)
    put(pics['TV'], F_TV)
    put(pics['DeerHead'], F_DEER)
    put(pics['DeerEye'], F_EYE)
    svg = (f'<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 1920 1080" width="1920" height="1080"><defs>{"".join(defs)}</defs>{"".join(body)}</svg>\n')
    return svg

color = composite('LivingRoomColor', False)
open(os.path.join(ART, 'LivingRoomColor.svg'), 'w').write(color)
open(os.path.join(ART, 'LivingRoomNoColor.svg'), 'w').write(to_grey(color))
glow = Art(240, 240, 'fg'); glow.add(circ(120, 120, 120, glow.rad([(0, '#fff4d8', 0.9), (0.4, '#f3d890', 0.45), (1, '#f3d890', 0)])))
mk('FlowerGlow', glow)

def nocolor():
    fx, fy = F_FLOWER[0] + 32, F_FLOWER[1] + 22
    anim = {'name': 'animSetFlowerGetColor', 'stretch': True,
            'components': [{'type': 'Animator', 'Triggers': {'Play': 'GetColor'}, 'States': {'GetColor': {'Length': 2.5, 'Tracks': [
                track('ColorRoom', 'alpha', [(0, 0), (0.4, 0.05), (2.3, 1), (2.5, 1)]),
                track('FlowerGlow', 'alpha', [(0, 0), (0.5, 0.9), (1.6, 0.55), (2.5, 0)]),
                track('FlowerGlow', 'scale', [(0, 0.4), (1.2, 1.6), (2.5, 2.6)]),
            ]}}}],
            'children': [
                {'name': 'ColorRoom', 'stretch': True, 'components': [{'type': 'CanvasGroup', 'Alpha': 0}, {'type': 'Image', 'Picture': PIC + 'LivingRoomColor', 'RaycastTarget': False}]},
                {'name': 'FlowerGlow', 'frame': [fx - 120, fy - 120, 240, 240], 'components': [{'type': 'CanvasGroup', 'Alpha': 0}, {'type': 'Image', 'Picture': PIC + 'FlowerGlow', 'RaycastTarget': False}]}]}
    ch = [img('NoColorRoom', PIC + 'LivingRoomNoColor', stretch=True), anim,
          img('objGypsumFlower', PIC + 'GypsumFlower', F_FLOWER, active=False),
          img('BtnNadiaPaintingNoColor_NadiaItem', None, F_PAINT, collider=paint_poly),
          img('BtnSetFlowerNoColor_NadiaItem', None, [F_FLOWER[0] - 12, F_FLOWER[1] - 12, 88, 72], collider='box')]
    return {'name': 'objSceneNoColor', 'stretch': True,
            'components': [{'type': 'BoxCollider2D', 'ShowsHandCursor': False}], 'children': ch}

dump('NoColor.json', nocolor())

# ---------- pages ----------
build_pages(sys.modules[__name__])
print('done')
