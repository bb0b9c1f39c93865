# Template nodes of the stage: entry buttons, and pictures lying on them.


def image(picture, hit=True):
    c = {'type': 'Image', 'Picture': picture}
    if hit:
        c['AlphaHitTestMinimumThreshold'] = 0.1
    else:
        c['RaycastTarget'] = False
    return c


def rel(fr, parent):
    """A canvas frame made relative to its parent's canvas frame."""
    if parent is None:
        return [round(v, 1) for v in fr]
    return [round(fr[0] - parent[0], 1), round(fr[1] - parent[1], 1), round(fr[2], 1), round(fr[3], 1)]


def entry(name, picture, fr, children=()):
    """An entry button: the object's own picture is its hit area (alpha), the button brightens it on hover."""
    n = {'name': name, 'frame': rel(fr, None), 'components': [image(picture), {'type': 'Button'}]}
    kids = [c(fr) for c in children]
    if kids:
        n['children'] = kids
    return n


def view(name, picture, fr, active=True, hit=True, extra=(), children=()):
    """A picture lying on an object; a press on it goes up to the object's button."""
    def make(parent):
        n = {'name': name}
        if not active:
            n['active'] = False
        n['frame'] = rel(fr, parent)
        comps = [image(picture, hit)] if picture else []
        comps.extend(extra)
        if comps:
            n['components'] = comps
        kids = [c(fr) for c in children]
        if kids:
            n['children'] = kids
        return n
    return make


def room(name, picture, children, active=True):
    n = {'name': name, 'stretch': True, 'components': [image(picture, hit=False)], 'children': children}
    if not active:
        n['active'] = False
    return n
