# Writes the nightmare stage's pictures and its template. Run: python3 build.py REPO_ROOT
import json, os, sys
sys.dont_write_bytecode = True
HERE = os.path.dirname(os.path.abspath(__file__))
sys.path.insert(0, HERE)
sys.path.insert(0, os.path.normpath(os.path.join(HERE, '../../../../../../tools')))  # the shared drawing helpers
from artlib import pictures
import objects as O
import rooms as R
from nodes import image

ROOT = sys.argv[1]
pictures.setup(ROOT)
ART = os.path.join(ROOT, 'content/Main/Nadia2/Art/Stage')
PIC = 'Main/Nadia2/Art/Stage/'
os.makedirs(ART, exist_ok=True)


def save(name, art):
    with open(os.path.join(ART, name + '.svg'), 'w', encoding='utf-8') as fh:
        fh.write(art.svg())
    return PIC + name


rooms = [R.left_room(save), R.middle_room(save), R.right_room(save)]

stage = {
    'name': 'Nadia2Stage',
    'stretch': True,
    # the chapter's controller: rooms, arrows, entry buttons and the room views from the flags
    'components': [{'type': 'NadiaSecondStageUI'}],
    'children': [r['node'] for r in rooms] + [
        {'name': 'm_leftBtn', 'active': False, 'frame': list(R.LEFT_ARROW),
         'components': [image(save('ArrowLeft', O.arrow(False))), {'type': 'Button'}]},
        {'name': 'm_rightBtn', 'frame': list(R.RIGHT_ARROW),
         'components': [image(save('ArrowRight', O.arrow(True))), {'type': 'Button'}]},
        {'name': 'PanoramaRoot', 'stretch': True},
        {'name': 'ItemDetailRoot', 'stretch': True},
    ],
}

with open(os.path.join(ROOT, 'content/Main/Rooms/Nadia2Stage.json'), 'w', encoding='utf-8') as fh:
    json.dump(stage, fh, ensure_ascii=False, indent=1)
    fh.write('\n')
print('wrote', sum(1 for n in os.listdir(ART) if n.endswith('.svg')), 'pictures')
