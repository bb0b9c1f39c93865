/*
 * Keeps a diary shut until both of its sockets are filled, and hands out the score. A click on a
 * socket checks the selected item, marks the socket in _ringIn, saves its flag and uses up the
 * ring. Look then redraws everything from _ringIn and _hasGotScore, which GetStageData restores
 * from the flags.
 */
using Quillmoor.Core;
using Quillmoor.Platform.Widgets;
using F = Quillmoor.Persistence.PlayDataNadia2State;

namespace Quillmoor.Chapter3;

/// <summary>The mother's diary behind the closet's big door: two rings, in either socket, open it on the music score.</summary>
public sealed class MotherDairy : StageItemUI
{
    public const int CutRing = 1050038;
    public const int PlantRing = 1050047;
    public const int MusicScore = 1050041;

    private readonly Image?[] imgRings = new Image?[2];
    /// <summary>
    /// Indexed by socket, not by ring: which ring went where is not recorded. With the cut ring in
    /// socket 1 and socket 0 empty, IsOpen is still false.
    /// </summary>
    private readonly bool[] _ringIn = new bool[2];
    private Button? btnMusicScore;
    private Image? imgDairyClose;
    private Image? imgDairyOpen;
    private bool _hasGotScore;

    public bool IsOpen => _ringIn[0] && _ringIn[1];

    public void OnClickMusicScore()
    {
        if (CheckHasBackpackItem(MusicScore))
        {
            return;
        }

        _hasGotScore = true;
        SetFlag(F.GetMusicScore);
        AddItem(MusicScore);
        Look();
    }

    /// <summary>Socket 0 or 1 takes the selected ring, whichever of the two it is; a filled socket keeps the ring in hand.</summary>
    public void OnClickRingSlot(int slot)
    {
        PlaySound(AudioEffectType.Unlock);
        int selected = CurrentTouchedItemId;
        if (selected != PlantRing && selected != CutRing)
        {
            return;
        }

        // Has to come before UseItem, or a second press on a full socket would use up the other
        // ring and leave one socket empty for good.
        if (_ringIn[slot])
        {
            Look();
            return;
        }

        _ringIn[slot] = true;
        // The flag follows the socket, while UseItem below takes whichever ring was selected.
        SetFlag(slot == 0 ? F.UseDairyRing1 : F.UseDairyRing2);
        UseItem(selected);
        Look();
    }

    protected override void GetElementsUI()
    {
        btnMusicScore = Bind("m_musicScore", OnClickMusicScore);
        Bind("m_ringButton1", () => OnClickRingSlot(0));
        Bind("m_ringButton2", () => OnClickRingSlot(1));
        imgRings[0] = Img("m_ring1");
        imgRings[1] = Img("m_ring2");
        imgDairyClose = Img("m_DairyClose");
        imgDairyOpen = Img("m_DairyOpen");
    }

    protected override void GetStageData()
    {
        _hasGotScore = Has(F.GetMusicScore);
        _ringIn[0] = Has(F.UseDairyRing1);
        _ringIn[1] = Has(F.UseDairyRing2);
        Look();
    }

    private void Look()
    {
        Show(btnMusicScore, !_hasGotScore);
        Show(imgDairyClose, !IsOpen);
        Show(imgDairyOpen, IsOpen);
        Show(imgRings[0], _ringIn[0]);
        Show(imgRings[1], _ringIn[1]);
    }
}
