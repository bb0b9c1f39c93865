# Template nodes of a close-up popup in the nightmare: pictures, buttons, groups, the ground that takes every
# press, and the flame flicker.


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
