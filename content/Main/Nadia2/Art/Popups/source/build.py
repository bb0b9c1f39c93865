# Writes the chapter-3 popup pictures and their templates. Run from the worktree: python3 <this file> . [popup ...]
import os, sys
sys.dont_write_bytecode = True
HERE = os.path.dirname(os.path.abspath(__file__))
sys.path.insert(0, HERE)
sys.path.insert(0, os.path.normpath(os.path.join(HERE, '../../../../../../tools')))  # the shared drawing helpers
from artlib import pictures
import common
ROOT = os.path.abspath(sys.argv[1] if len(sys.argv) > 1 else '.')
pictures.setup(ROOT)
common.setup(ROOT)
import cateye, fireplace, display, robot, closet, pipes

POPUPS = {
    'CatEye': cateye.cateye,
    'OutDoorScene': cateye.outdoor,
    'FirePlace': fireplace.fireplace,
    'Candelabrum': fireplace.candelabrum,
    'SteelBox': fireplace.steelbox,
    'DisplayCase': display.display_case,
    'MedicalBox': display.medical_box,
    'Calculator': display.calculator,
    'MedicalRecords': display.medical_records,
    'Robot': robot.robot,
    'Closet': closet.closet,
    'ClosetPaper': closet.closet_paper,
    'GameWaterPipe': pipes.water_pipe,
}

only = sys.argv[2:]
for name, make in POPUPS.items():
    if not only or name in only:
        make()
print('wrote', len(common.WRITTEN), 'pictures')
