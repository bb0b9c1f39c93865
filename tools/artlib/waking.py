# The waking house's colours (chapter 2's living room and its puzzles), and its colourless copy.
import re

ROSE = '#c98b8b'; ROSE_D = '#9a6468'; ROSE_DD = '#5e3f47'
TEAL = '#3f6f73'; TEAL_D = '#2b5054'; TEAL_DD = '#1a3236'
IVORY = '#efe6d2'; IVORY_D = '#d4c6a8'; IVORY_DD = '#a89a80'
GOLD = '#c8a865'; GOLD_L = '#e6cf94'; GOLD_D = '#8c6f3e'
WOOD = '#553a33'; WOOD_D = '#33231f'; WOOD_L = '#7a564a'
INK = '#1c1620'

_HEX = re.compile(r'#([0-9a-fA-F]{6}|[0-9a-fA-F]{3})\b')


def _grey_hex(m):
    h = m.group(1)
    if len(h) == 3:
        h = ''.join(c * 2 for c in h)
    r, g_, b = (int(h[i:i + 2], 16) for i in (0, 2, 4))
    y = 0.2126 * r + 0.7152 * g_ + 0.0722 * b
    y = int(round(y * 0.92 + 6))  # a touch flatter, as faded as an old photograph
    y = max(0, min(255, y))
    return '#%02x%02x%02x' % (y, y, y)


def to_grey(svg):
    """The same markup with every colour turned to its grey by luminance."""
    svg = _HEX.sub(_grey_hex, svg)
    return svg.replace('"white"', '"#ececec"').replace('"black"', '"#060606"')
