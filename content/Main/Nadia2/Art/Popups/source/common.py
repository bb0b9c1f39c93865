# The writers of the chapter-3 popups' pictures and templates, and everything the popups draw with.
import json, os
from artlib.svg import *
from artlib.hand import *
from artlib.nightmare import *
from artlib.pictures import *
from artlib.popup import *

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
