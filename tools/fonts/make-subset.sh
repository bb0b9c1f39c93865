#!/usr/bin/env bash
# Regenerates content/Fonts/LXGWWenKai-Regular.ttf, the subset of LXGW WenKai Regular the game ships.
#
# Run by hand from anywhere after the game's texts change:
#     tools/fonts/make-subset.sh [path/to/LXGWWenKai-Regular.ttf]
# Needs python3 with fontTools (Debian: apt-get install python3-fonttools fonts-lxgw-wenkai).
# The source font defaults to the Debian package's copy; FONT_SOURCE overrides it as well.
#
# The subset holds:
#   - all of GB2312 (symbols, punctuation, full-width forms, level 1 and level 2 hanzi),
#   - ASCII, Latin-1, general punctuation, arrows, geometric shapes, CJK symbols and punctuation,
#     half- and full-width forms,
#   - every character of tools/fonts/extra-chars.txt (lines starting with '#' are skipped),
#   - every character that occurs in tables/*.tsv, src/game/**/*.cs and content/**/*.json,
#     where the game's texts live, so re-running keeps the font complete.
# Hinting is dropped to keep the file small. The family is renamed because the OFL reserves the
# upstream font names for unmodified versions; the copyright and licence records are kept.
# Afterwards check that the test project still passes (it checks the coverage).
set -euo pipefail

here="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
repo="$(cd "$here/../.." && pwd)"
source_font="${1:-${FONT_SOURCE:-/usr/share/fonts/truetype/lxgw-wenkai/LXGWWenKai-Regular.ttf}}"
out="$repo/content/Fonts/LXGWWenKai-Regular.ttf"

if [[ ! -f "$source_font" ]]; then
    echo "source font not found: $source_font" >&2
    exit 1
fi

python=""
for candidate in python3 /usr/bin/python3; do
    if command -v "$candidate" >/dev/null 2>&1 && "$candidate" -c 'import fontTools.subset' 2>/dev/null; then
        python="$candidate"
        break
    fi
done
if [[ -z "$python" ]]; then
    echo "python3 with fontTools is needed (apt-get install python3-fonttools)" >&2
    exit 1
fi

work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

"$python" - "$repo" "$work/unicodes.txt" <<'PY'
import glob
import os
import sys

repo, out = sys.argv[1], sys.argv[2]
cps = set()

# GB2312 by its code table: rows 0xA1-0xF7, cells 0xA1-0xFE (unassigned cells do not decode).
for row in range(0xA1, 0xF8):
    for cell in range(0xA1, 0xFF):
        try:
            cps.update(ord(c) for c in bytes([row, cell]).decode("gb2312"))
        except UnicodeDecodeError:
            pass

for lo, hi in [
    (0x0020, 0x007E),  # ASCII
    (0x00A0, 0x00FF),  # Latin-1
    (0x2000, 0x206F),  # general punctuation
    (0x2190, 0x21FF),  # arrows
    (0x25A0, 0x25FF),  # geometric shapes
    (0x3000, 0x303F),  # CJK symbols and punctuation
    (0xFF00, 0xFFEF),  # half- and full-width forms
]:
    cps.update(range(lo, hi + 1))

def add_text(text):
    cps.update(ord(c) for c in text if ord(c) >= 0x20)

with open(os.path.join(repo, "tools/fonts/extra-chars.txt"), encoding="utf-8") as f:
    for line in f:
        if not line.startswith("#"):
            add_text(line.rstrip("\r\n"))

patterns = ["tables/*.tsv", "src/game/**/*.cs", "content/**/*.json"]
for pattern in patterns:
    for path in glob.glob(os.path.join(repo, pattern), recursive=True):
        if os.sep + "bin" + os.sep in path or os.sep + "obj" + os.sep in path:
            continue
        with open(path, encoding="utf-8", errors="replace") as f:
            add_text(f.read())

cps.discard(0xFFFD)
with open(out, "w", encoding="ascii") as f:
    f.write(",".join("U+%04X" % c for c in sorted(cps)))
print("%d codepoints requested" % len(cps))
PY

"$python" -m fontTools.subset "$source_font" \
    --unicodes-file="$work/unicodes.txt" \
    --output-file="$work/subset.ttf" \
    --no-hinting \
    --layout-features='*' \
    --name-IDs='*' \
    --name-languages='*' \
    --notdef-outline \
    --recalc-bounds \
    --drop-tables+=BASE

"$python" - "$work/subset.ttf" "$out" <<'PY'
import sys
from fontTools.ttLib import TTFont

src, out = sys.argv[1], sys.argv[2]
font = TTFont(src, recalcTimestamp=False)
name = font["name"]
family, full, postscript = "Quillmoor Kai", "Quillmoor Kai Regular", "QuillmoorKai-Regular"
for record in list(name.names):
    if record.nameID in (1, 16):
        record.string = family
    elif record.nameID == 4:
        record.string = full
    elif record.nameID == 3:
        record.string = family + ":" + str(name.getDebugName(5) or "")
    elif record.nameID == 6:
        record.string = postscript
    elif record.nameID == 17:
        record.string = "Regular"
font.save(out)
covered = len(font.getBestCmap())
print("%s: %d codepoints, %d glyphs" % (out, covered, font["maxp"].numGlyphs))
PY

ls -l "$out"
