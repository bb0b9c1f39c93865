# Pictures another generator wrote, read back in so a close-up or a dream copy shows the same object.
import os
import re

from .nightmare import recolour
from .svg import fmt

HOUSE = None   # content/Main/Nadia/Art: the waking house's pictures
STAGE = None   # content/Main/Nadia2/Art/Stage: the nightmare stage's own pictures

__all__ = ['read', 'borrow', 'stage', 'put', 'size', 'drop']  # setup and the folders are reached as pictures.NAME

_SVG = re.compile(r'<svg\b([^>]*)>(.*)</svg>', re.S)


def setup(root):
    """Where the pictures are, from the repository root."""
    global HOUSE, STAGE
    HOUSE = os.path.join(root, 'content/Main/Nadia/Art')
    STAGE = os.path.join(root, 'content/Main/Nadia2/Art/Stage')


def read(file, prefix):
    """A picture as (viewBox, inner markup), its ids prefixed so it can sit beside others in one file."""
    with open(file, encoding='utf-8') as fh:
        text = fh.read()
    m = _SVG.search(text)
    attrs, inner = m.group(1), m.group(2)
    vb = [float(v) for v in re.search(r'viewBox="([^"]*)"', attrs).group(1).replace(',', ' ').split()]
    inner = re.sub(r'id="([^"]+)"', lambda mm: f'id="{prefix}{mm.group(1)}"', inner)
    inner = re.sub(r'url\(#([^)]+)\)', lambda mm: f'url(#{prefix}{mm.group(1)})', inner)
    inner = re.sub(r'href="#([^"]+)"', lambda mm: f'href="#{prefix}{mm.group(1)}"', inner)
    return vb, inner


def borrow(rel, prefix, **kw):
    """A waking-house picture recoloured into the nightmare (kw tunes the recolouring)."""
    vb, inner = read(os.path.join(HOUSE, rel + '.svg'), prefix)
    return vb, recolour(inner, **kw)


def stage(name, prefix):
    """One of the stage's own pictures, already in the nightmare's colours."""
    return read(os.path.join(STAGE, name + '.svg'), prefix)


def put(b, x, y, s=1.0, sy=None):
    """Places a read picture with its view box's top-left at x, y."""
    vb, inner = b
    sy = s if sy is None else sy
    return (f'<g transform="translate({fmt(float(x))},{fmt(float(y))}) scale({fmt(float(s))},{fmt(float(sy))}) '
            f'translate({fmt(-vb[0])},{fmt(-vb[1])})">{inner}</g>')


def size(b, s=1.0):
    return b[0][2] * s, b[0][3] * s


def drop(b, *needles):
    """The read picture without its self-closing elements that mention any of the needles."""
    vb, inner = b
    for nd in needles:
        inner = re.sub(r'<(path|rect|circle|ellipse|polygon|line)\b[^>]*' + re.escape(nd) + r'[^>]*/>', '', inner)
    return vb, inner
