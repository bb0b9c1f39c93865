# Writes the later chapter-3 popups' pictures, the television's clip frames and the popups' templates.
# Run from the worktree: python3 <this file> . [popup ...]
import os, sys
sys.dont_write_bytecode = True
HERE = os.path.dirname(os.path.abspath(__file__))
sys.path.insert(0, HERE)
sys.path.insert(0, os.path.normpath(os.path.join(HERE, '../../../../../../tools')))  # the shared drawing helpers
import base
base.setup(os.path.abspath(sys.argv[1] if len(sys.argv) > 1 else '.'))
import tv, photos, left, middle, right

P, D = 'Main/Nadia2/Panorama/', 'Main/Nadia2/ItemDetail/'

# popup -> (writer, template path, the names the code looks up in it)
POPUPS = {
    'Television': (tv.television, P + 'Room2/Television', [
        'm_photo2Btn', 'm_televisionUpBtn', 'm_televisionDownBtn', 'm_televisionSlotBtn', 'm_televisionSlotImg',
        'm_screenImg', 'm_video1RawImg', 'm_video2RawImg', 'm_showImg', 'm_seedAnimBg', 'm_showSeedAnim',
        'm_seedBtn', 'm_finishImg']),
    'TelevisionClips': (tv.clips, None, []),
    'PhotoFrame': (photos.photo_frame, P + 'Room1/PhotoFrame', [
        'm_photo1', 'm_photo2', 'm_photo3', 'm_photo1Left', 'm_photo2Left', 'm_photo3Left',
        'm_photoFrame1Oil', 'm_photoFrame2Oil', 'm_photoFrame3Oil',
        'm_photoFrameLeftBG', 'm_photoFrameMiddleBG', 'm_photoFrameRightBG', 'm_chip', 'm_hand',
        'm_handWithoutRing', 'm_handWithoutCoin', 'm_hand2SeveredFinger', 'm_hand1SeveredFinger', 'm_handFull']),
    'BlackHandFrame': (photos.black_hand, P + 'Room1/BlackHandFrame', [
        'm_handWithoutRing', 'm_handWithoutCoin', 'm_hand2SeveredFinger', 'm_hand1SeveredFinger', 'm_handFull',
        'm_cuttingFingerBtn', 'm_getCoinBtn', 'm_getRingBtn']),
    'Briefcase': (photos.briefcase, D + 'Room2/Briefcase', ['m_boxPhoto']),
    'ShoeCabinet': (left.shoe_cabinet, P + 'Room1/ShoeCabinet', [
        'm_leftBodyBtn', 'm_middleBodyBtn', 'm_rightBodyBtn', 'm_leftDoorBtn', 'm_middleDoorBtn', 'm_rightDoorBtn',
        'm_leftOpenCabinet', 'm_middleOpenCabinet', 'm_rightOpenCabinet', 'm_cabinetPhoto', 'm_emptyMadicine',
        'm_danceShoeBtn']),
    'DanceShoe': (left.dance_shoe, D + 'Room1/DanceShoe', []),
    'Tutu': (left.tutu, D + 'Room1/Tutu', ['m_flowerBtn']),
    'CornerCabinet': (middle.corner_cabinet, P + 'Room2/CornerCabinet', [
        'm_phoneBtn', 'm_cabinetBracelet', 'm_openCabinetDrawerBtn', 'm_closeDrawerBtn', 'm_cabinetDrawer']),
    'Bracelet': (middle.bracelet_view, D + 'Room2/Bracelet', []),
    'Clock': (middle.clock, P + 'Room2/Clock', ['m_sheet', 'm_clockScrew1Btn', 'm_clockScrew2Btn', 'm_clockOpen']),
    'SelfTestSheet': (middle.self_test_sheet, D + 'Room2/SelfTestSheet', []),
    'Garden': (right.garden, P + 'Room3/Garden', ['m_shovelBtn', 'm_IDCardBtn']),
    'PottedPlant': (right.potted_plant, D + 'Room3/PottedPlant', ['m_free', 'm_bud', 'm_stem', 'm_flower', 'm_ring', 'm_clickArea']),
    'Puppet': (right.puppet, D + 'Room3/Puppet', ['m_puppetChip', 'm_rulesBookBtn', 'm_card', 'm_cardSuit']),
    'RulesBook': (right.rules_book_view, D + 'Room3/RulesBook', []),
    'MotherDairy': (right.mother_diary, D + 'Room3/MotherDairy', [
        'm_musicScore', 'm_ringButton1', 'm_ringButton2', 'm_ring1', 'm_ring2', 'm_DairyClose', 'm_DairyOpen']),
    'Piano': (right.piano, P + 'Room3/Piano', ['m_keyBtn', 'm_musicScore', 'm_scoreClickArea']),
}

only = sys.argv[2:]
required = {}
for name, (make, path, need) in POPUPS.items():
    if not only or name in only:
        make()
        if path:
            required[path] = need
bad = base.check(required)
for b in bad:
    print('FAULT', b)
print('wrote', len(base.WRITTEN), 'pictures,', len(base.TEMPLATES), 'templates')
sys.exit(1 if bad else 0)
