# Shared ground for the later chapter-3 popups: the same hand, palette, page grounds and nodes as the first
# ones (all from the shared drawing helpers), plus the writers for this folder.
import json, os
from artlib.svg import *  # noqa: F401,F403
from artlib.hand import *  # noqa: F401,F403
from artlib.nightmare import *  # noqa: F401,F403
from artlib.pictures import *  # noqa: F401,F403
from artlib.popup import *  # noqa: F401,F403
import artlib.pictures

ROOT = None
ART_DIR = 'content/Main/Nadia2/Art/Popups2'
PIC = 'Main/Nadia2/Art/Popups2/'
WRITTEN = set()     # every picture written, so a template never names a picture that is not shipped
TEMPLATES = {}      # path -> tree, checked after writing


def setup(root):
    global ROOT
    ROOT = root
    artlib.pictures.setup(root)


def save(folder, name, art):
    d = os.path.join(ROOT, ART_DIR, folder)
    os.makedirs(d, exist_ok=True)
    with open(os.path.join(d, name + '.svg'), 'w', encoding='utf-8') as fh:
        fh.write(art.svg())
    WRITTEN.add(PIC + folder + '/' + name)
    return PIC + folder + '/' + name


def save_template(path, tree):
    f = os.path.join(ROOT, 'content', path + '.json')
    os.makedirs(os.path.dirname(f), exist_ok=True)
    with open(f, 'w', encoding='utf-8') as fh:
        fh.write(json.dumps(tree, ensure_ascii=False, indent=1) + '\n')
    TEMPLATES[path] = tree


def hit(name, picture, frame, active=True, children=None):
    """A button whose picture is only its hit shape: the object itself is drawn elsewhere."""
    return btn(name, picture, frame, active=active, children=children, hidden_picture=True)


def shape_art(w, h, p, markup):
    """A hit shape: any opaque markup in a w x h box."""
    a = Art(w, h, p)
    a.add(markup)
    return a


def animator(states, default=None, triggers=None):
    c = {'type': 'Animator', 'States': states}
    if default:
        c['DefaultState'] = default
    if triggers:
        c['Triggers'] = triggers
    return c


def track(path_, prop, keys, ease='smooth'):
    return {'Path': path_, 'Property': prop, 'Ease': ease,
            'Keys': [{'Time': round(t, 3), 'Value': round(v, 3)} for t, v in keys]}


def page(p, top=860, light=(260, 220)):
    """The house's nightmare wall over a floor, one cold light from the upper left."""
    a = Art(1920, 1080, p)
    wall(a, 0, top)
    a.add(rect(0, top - 20, 1920, 30, a.lin([(0, '#3a2e4a'), (1, '#241a30')])))
    floor(a, top + 10)
    return a


def glow(a, cx, cy, rx, ry, col, op):
    a.add(ell(cx, cy, rx, ry, a.rad([(0, col, op), (1, col, 0)])))


def names(tree, out=None):
    out = [] if out is None else out
    out.append(tree['name'])
    for c in tree.get('children', []):
        names(c, out)
    return out


def pictures(tree, out=None):
    out = [] if out is None else out
    for c in tree.get('components', []):
        if c.get('Picture'):
            out.append(c['Picture'])
        for st in c.get('States', {}).values():
            for tr in st.get('Tracks', []):
                for k in tr['Keys']:
                    if k.get('Picture'):
                        out.append(k['Picture'])
    for c in tree.get('children', []):
        pictures(c, out)
    return out


def check(required):
    """Every template names only written pictures, carries its m_ names once each and every name the code looks up."""
    bad = []
    for path_, tree in TEMPLATES.items():
        ns = names(tree)
        ms = [n for n in ns if n.startswith('m_')]
        dup = sorted({n for n in ms if ms.count(n) > 1})
        if dup:
            bad.append(f'{path_}: twice {dup}')
        miss = [n for n in required.get(path_, ()) if n not in ns]
        if miss:
            bad.append(f'{path_}: missing {miss}')
        lost = [p for p in pictures(tree) if p.startswith(PIC) and p not in WRITTEN]
        if lost:
            bad.append(f'{path_}: unwritten pictures {lost}')
    for path_ in required:
        if path_ not in TEMPLATES:
            bad.append(f'{path_}: not written')
    return bad

