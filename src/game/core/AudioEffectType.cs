namespace Quillmoor.Core;

/// <summary>The sound effects; each clip is the resource "AudioEffect/" followed by the name.</summary>
public enum AudioEffectType
{
    Achieve = 0,
    BirdFly = 1,
    BirdSong = 2,
    ChooseBackpack = 3,
    ClickUI = 4,
    Clothes = 5,
    Drawer = 6,
    GetTongs = 7,
    Gramophone = 8,
    MetalSting = 9,
    Paper = 10,
    PaperDrop = 11,
    ShowFlower = 12,
    SlidingDoor = 13,
    Snake = 14,
    Switch = 15,
    SwitchLamp = 16,
    SwitchMetal = 17,
    ToothDrop = 18,
    ToothUse = 19,
    TVPiano = 20,
    TVSound = 21,
    TurnPeepHole = 22,
    Unlock = 23,
}
