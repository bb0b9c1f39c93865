# Page grounds shared by the popups, the node helpers and the writers of pictures and templates.
import json, os
from lib import *

ROOT = None
ART_DIR = 'content/Main/Nadia2/Art/Popups'
PIC = 'Main/Nadia2/Art/Popups/'
WRITTEN = []  # every picture name written, to check the templates name only shipped pictures


def setup(root):
    global ROOT
    ROOT = root


def save(folder, name, art):
    d = os.path.join(ROOT, ART_DIR, folder)
    os.makedirs(d, exist_ok=True)
    open(os.path.join(d, name + '.svg'), 'w').write(art.svg())
    WRITTEN.append(PIC + folder + '/' + name)
    return PIC + folder + '/' + name


def save_template(path, tree):
    f = os.path.join(ROOT, 'content', path + '.json')
    os.makedirs(os.path.dirname(f), exist_ok=True)
    open(f, 'w').write(json.dumps(tree, ensure_ascii=False, indent=1) + '\n')


def r1(v):
    return [round(x, 1) for x in v]


def img(name, picture, frame, active=True, children=None, extra=None):
    """A picture that never takes presses: clicks go through it to the object under it."""
    n = {'name': name}
    if not active:
        n['active'] = False
    n['frame'] = r1(frame)
    comps = [{'type': 'Image', 'Picture': picture, 'RaycastTarget': False}]
    if extra:
        comps.extend(extra)
    n['components'] = comps
    if children:
        n['children'] = children
    return n


def btn(name, picture, frame, active=True, children=None, hidden_picture=False):
    """A button whose hit area is its picture as drawn (alpha test); a hidden picture is a hit shape only."""
    n = {'name': name}
    if not active:
        n['active'] = False
    n['frame'] = r1(frame)
    image = {'type': 'Image', 'Picture': picture, 'AlphaHitTestMinimumThreshold': 0.1}
    if hidden_picture:
        image['Color'] = '#ffffff00'
    n['components'] = [image, {'type': 'Button'}]
    if children:
        n['children'] = children
    return n


def group(name, frame=None, children=None, active=True, stretch=False):
    n = {'name': name}
    if not active:
        n['active'] = False
    if stretch:
        n['stretch'] = True
    elif frame is not None:
        n['frame'] = r1(frame)
    if children:
        n['children'] = children
    return n


def popup_root(name, picture, children):
    # The ground takes every press no widget takes, so nothing of the stage under the popup reacts.
    return {'name': name, 'stretch': True,
            'components': [{'type': 'Image', 'Picture': picture},
                           {'type': 'BoxCollider2D', 'ShowsHandCursor': False}],
            'children': children}


def flicker(period=1.3, lo=0.82, seed=0):
    """A flame's slow uneven flicker, looping."""
    t = [0, 0.23, 0.41, 0.7, 0.88, 1.0]
    al = [1, lo, 0.95, lo + 0.06, 0.97, 1]
    sx = [1, 0.94, 1.03, 0.96, 1.02, 1]
    sh = (seed * 0.17) % 1.0
    keys_a = [{'Time': round(period * x, 3), 'Value': v} for x, v in zip(t, al[seed % 2:] + al[:seed % 2])]
    keys_a[-1]['Value'] = keys_a[0]['Value']
    keys_s = [{'Time': round(period * x, 3), 'Value': v} for x, v in zip(t, sx)]
    return {'type': 'Animator', 'DefaultState': 'Flicker',
            'States': {'Flicker': {'Length': period, 'Loop': True, 'Tracks': [
                {'Path': '', 'Property': 'alpha', 'Ease': 'smooth', 'Keys': keys_a},
                {'Path': '', 'Property': 'scaleX', 'Ease': 'smooth', 'Keys': keys_s}]}}}


# ---------- grounds ----------

def frame_vignette(a):
    # the soft dark frame every close-up sits in
    a.add(rect(0, 0, 1920, 1080, a.rad([(0, '#000', 0), (0.55, '#000', 0.12), (0.85, '#000', 0.5), (1, '#000', 0.85)], 0.45, 0.5, 0.72)))
    a.add(rect(0, 0, 1920, 170, a.lin([(0, '#07050e', 0.8), (1, '#07050e', 0)])))
    a.add(rect(0, 900, 1920, 180, a.lin([(0, '#07050e', 0), (1, '#07050e', 0.85)])))
    a.add(rect(0, 0, 260, 1080, a.lin([(0, '#07050e', 0.85), (1, '#07050e', 0)], 0, 0, 1, 0)))
    a.add(rect(1420, 0, 500, 1080, a.lin([(0, '#07050e', 0), (1, '#07050e', 0.9)], 0, 0, 1, 0)))


def wall(a, top=0, bottom=1080):
    # the house's wallpaper turned violet, its leaf pattern gone a faint sick green
    a.add(rect(0, top, 1920, bottom - top, a.lin([(0, '#5a4878'), (0.45, '#3a2a55'), (1, '#1b1530')], 0, 0, 1, 0.25)))
    pid = a.id('pat')
    a.defs.append(f'<pattern id="{pid}" width="220" height="300" patternUnits="userSpaceOnUse">'
                  f'<path d="M110 40 C130 75 130 110 110 145 C90 110 90 75 110 40 Z" fill="{GREEN}" opacity="0.07"/>'
                  f'<path d="M110 145 L110 215 M110 175 C125 165 140 165 150 175 M110 190 C95 180 80 180 70 190" stroke="{LILAC}" stroke-width="3" fill="none" opacity="0.06"/></pattern>')
    a.add(rect(0, top, 1920, bottom - top, f'url(#{pid})'))
    # one light: a cold greenish glow from the upper left
    a.add(ell(260, 220, 1000, 760, a.rad([(0, '#cfe8b8', 0.16), (1, '#cfe8b8', 0)])))


def floor(a, top):
    a.add(rect(0, top, 1920, 1080 - top, a.lin([(0, '#2e2238'), (1, '#0e0a14')])))
    for k in range(-8, 10):
        a.add(line(960 + k * 260, top, 960 + k * 520, 1080, '#0a0710', 3, 'opacity="0.4"'))


def place(a, art, x, y, s=1.0):
    g, d = art.group(x, y, s)
    a.defs.append(d)
    a.add(g)


def shadow_ell(a, cx, cy, rx, ry, op=0.5, b=14):
    a.add(ell(cx, cy, rx, ry, '#000', f'opacity="{op}" filter="{a.blur(b)}"'))
