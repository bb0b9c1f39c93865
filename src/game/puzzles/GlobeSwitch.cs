using Quillmoor.Localisation;
using Quillmoor.Persistence;
using Quillmoor.Platform.Scene;
using Quillmoor.Platform.Widgets;
using Quillmoor.Ui;

namespace Quillmoor.Puzzles;

/// <summary>
/// The globe in Aden's room: four turns entered with the arrow buttons; the right order, drawn per save and
/// shown on the calendar, opens it. Listens for the arrows only while its page is open and it is still locked.
/// </summary>
public sealed class GlobeSwitch : ClickListener
{
    public const string BtnRight = "BtnGlobeRight_AdenItem";
    public const string BtnDown = "BtnGlobeDown_AdenItem";
    public const string BtnLeft = "BtnGlobeLeft_AdenItem";
    public const string BtnUp = "BtnGlobeUp_AdenItem";

    public int iCurGlobesTimes = 4;

    public List<int> turnGlobesList = [];

    /// <summary>The remaining-turns display.</summary>
    public Image? imgGlobesTimes;

    /// <summary>Pictures by turns remaining, 0 to 4.</summary>
    public List<string?> texGlobesTimesList = [];

    /// <summary>The globe as it turns.</summary>
    public Image? imgGlobesState;

    /// <summary>Pictures by turns remaining, 0 to 3.</summary>
    public List<string?> texGlobesStateList = [];

    /// <summary>What the right order does in Aden's room: its item controller's globe unlock.</summary>
    public Action? onUnlockGlobe;

    private bool bAsked;

    public void StartGame(bool bEnable)
    {
        bAsked = true;
        Enabled = bEnable;
        if (bEnable)
        {
            Init();
        }
    }

    public void Init()
    {
        iCurGlobesTimes = 4;
        ShowTimes();
        turnGlobesList.Clear();
    }

    public override void TriggerSth(string? str)
    {
        switch (str)
        {
            case BtnRight:
                JudgeTurnGlobes(TurnGlobesState.Right_MiddleLamp);
                break;
            case BtnDown:
                JudgeTurnGlobes(TurnGlobesState.Down_Castle);
                break;
            case BtnLeft:
                JudgeTurnGlobes(TurnGlobesState.Left_Gramophone);
                break;
            case BtnUp:
                JudgeTurnGlobes(TurnGlobesState.Up_Nim);
                break;
        }
    }

    public void JudgeTurnGlobes(TurnGlobesState state)
    {
        if (iCurGlobesTimes > 0)
        {
            iCurGlobesTimes--;
            Show(imgGlobesState, texGlobesStateList, iCurGlobesTimes);
            turnGlobesList.Add((int)state);
            ShowTimes();
            if (iCurGlobesTimes > 0)
            {
                return;
            }
        }

        if (turnGlobesList.Count != 4)
        {
            return;
        }

        var solution = CacheManager.Inst?.cacheAdenSetting.turnGlobesCorrectList;
        bool right = solution is { Count: >= 4 };
        for (int i = 0; right && i < 4; i++)
        {
            right = turnGlobesList[i] == solution![i];
        }

        if (right)
        {
            iCurGlobesTimes = 0;
            onUnlockGlobe?.Invoke();
        }
        else
        {
            iCurGlobesTimes = 4;
            UITips.Inst?.ShowAutoHide(LanguageMag.aden.A034);
        }

        turnGlobesList.Clear();
        ShowTimes();
    }

    protected override void Start()
    {
        // Shown before its page asked for it, the globe waits; asked already, it keeps what the page said.
        if (!bAsked)
        {
            Enabled = false;
        }

        Init();
    }

    private void ShowTimes() => Show(imgGlobesTimes, texGlobesTimesList, iCurGlobesTimes);

    private static void Show(Image? img, List<string?> pictures, int index)
    {
        if (img is not null && index >= 0 && index < pictures.Count && pictures[index] is { } pic)
        {
            img.Picture = pic;
        }
    }
}
