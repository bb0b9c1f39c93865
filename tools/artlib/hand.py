# Hand-written digits and signs as strokes in a 10 x 16 cell, for numbers painted or written on objects:
# strokes, not type, so a number looks written by the person who owns the object.
from .svg import fmt

GLYPHS = {
    '0': 'M5 1 C1 1 0 5 0 8 C0 12 2 15 5 15 C8 15 10 12 10 8 C10 4 8 1 5 1 Z',
    '1': 'M2 4 L6 1 L6 15 M3 15 L9 15',
    '2': 'M1 4 C2 1 8 0 9 4 C10 8 4 10 1 15 L10 15',
    '3': 'M1 2 C4 0 9 1 9 4 C9 7 6 8 4 8 C7 8 10 9 10 12 C10 15 4 16 1 14',
    '4': 'M7 15 L7 1 L0 11 L10 11',
    '5': 'M9 1 L2 1 L1 7 C4 5 10 6 10 10 C10 14 5 16 1 14',
    '6': 'M8 1 C4 1 1 5 1 10 C1 14 3 15 5 15 C8 15 10 13 10 10 C10 7 7 6 5 6 C3 6 1 8 1 10',
    '7': 'M0 1 L10 1 L4 15',
    '8': 'M5 8 C2 8 1 6 1 4.5 C1 2 3 1 5 1 C7 1 9 2 9 4.5 C9 6 8 8 5 8 C2 8 0 10 0 12 C0 14 2 15 5 15 C8 15 10 14 10 12 C10 10 8 8 5 8 Z',
    '9': 'M9 6 C9 9 7 10 5 10 C2 10 1 8 1 5.5 C1 3 3 1 5 1 C8 1 9 3 9 6 C9 11 7 15 2 15',
    '.': 'M1.5 14.5 L2.5 14.5',
    '=': 'M1 6 L9 6 M1 10 L9 10',
    '÷': 'M1 8 L9 8 M5 4 L5 4.2 M5 12 L5 12.2',
    '×': 'M2 5 L8 11 M8 5 L2 11',
    '*': 'M5 3 L5 13 M1 5 L9 11 M9 5 L1 11',
    '#': 'M3.5 2 L2.5 14 M7.5 2 L6.5 14 M0.5 6 L9.5 6 M0 10 L9 10',
    'O': 'M5 1 C1 1 0 5 0 8 C0 12 2 15 5 15 C8 15 10 12 10 8 C10 4 8 1 5 1 Z',
    'K': 'M1 1 L1 15 M9 1 L1 9 M3.5 7 L10 15',
    ' ': '',
}


def _advance(ch):
    # a dot sits close to the digit before it
    return 13 if ch != '.' else 6


def write(text, x, y, size, color, width=None, extra=''):
    """Stroked text: size is the cell height; returns the strokes' markup."""
    s = size / 16.0
    w = width if width is not None else max(1.0, size * 0.11)
    parts = []
    cx = x
    for ch in text:
        d = GLYPHS.get(ch, '')
        if d:
            parts.append(f'<path d="{d}" transform="translate({fmt(cx)},{fmt(y)}) scale({fmt(s)})" fill="none" stroke="{color}" '
                         f'stroke-width="{fmt(w / s)}" stroke-linecap="round" stroke-linejoin="round" {extra}/>')
        cx += _advance(ch) * s
    return ''.join(parts)


def text_width(text, size):
    s = size / 16.0
    return sum(_advance(ch) * s for ch in text)
