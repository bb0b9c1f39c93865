using System.Collections;
using Quillmoor.Ads;
using Quillmoor.Localisation;
using Quillmoor.Platform.Input;
using Quillmoor.Platform.Rendering;
using Quillmoor.Platform.Scene;
using Quillmoor.Platform.Widgets;
using Quillmoor.Rooms;
using Quillmoor.Ui;

namespace Quillmoor.Puzzles;

/// <summary>
/// The mannequin's Nim game: rows of 1 to 5 coins, the player moves first, each turn takes coins from one
/// row, whoever takes the last coin wins. The opponent plays a fixed rule set with a few random choices.
/// </summary>
public sealed class PlayGameNim : Component
{
    public const string LabelSubmit = "拿取";
    public const string LabelSkip = "跳过";
    public const string Rules = "规则：\r\n1、每次拿取任意一行的至少一个棋子；\r\n2、拿走最后一个棋子即为胜利；\r\n3、落子无悔；";
    public const float AiDelay = 0.5f;

    public const string TurnPlayer = "轮到你了：从同一行拿走棋子";

    public const string TurnOpponent = "人偶在想……";

    public const string WinWord = "你赢了！";

    /// <summary>How long the board shows the win before it closes.</summary>
    public const float WinMomentSeconds = 1.5f;
    public const int SkipGold = 10;

    public bool bRun;

    /// <summary>
    /// What the board says while the game cannot start yet (none once it can): the turn line shows it instead
    /// of a turn, and a pressed coin repeats it, so the board never looks playable when it is not.
    /// </summary>
    public string? strNotReady;

    /// <summary>Where the result goes at full black: Aden's item controller's <c>SetNimResult(bResult, bSkip)</c>.</summary>
    public Action<bool, bool>? onSetNimResult;

    public Node? traCoinParent;

    public Button? btnPlayerSubmit;

    public Button? btnPlayerSkip;

    public Text? textRules;

    /// <summary>Whose turn it is.</summary>
    public Text? textTurn;

    /// <summary>One mark per coin, in coin order: it flares where the opponent has just taken a coin.</summary>
    public Node? traTakenMarks;

    /// <summary>The light and word of a won game, shown before the board closes.</summary>
    public Node? objWinMoment;

    public int iNumPerLine = 5;

    /// <summary>The coin layer (17).</summary>
    public int layer = 0x20000;

    public bool bPlayerRound = true;

    public bool bPlayerChooseAny;

    public bool bWaitAIChoose = true;

    public string? strCurCoinLine;

    public List<Image> chooseCoinList = [];

    private Coroutine? aiDelay;

    /// <summary>Where the opponent's draws come from: a uniform integer from 0 to 8; the run's seeded source unless a test fixes them.</summary>
    internal Func<int>? drawSource;

    /// <summary>The board's coins in child order.</summary>
    public IReadOnlyList<Node> Coins => traCoinParent?.Children ?? (IReadOnlyList<Node>)[];

    public void Init()
    {
        SetUsable(btnPlayerSkip, true);
        strCurCoinLine = null;
        bWaitAIChoose = true;
        bPlayerRound = true;
        bPlayerChooseAny = false;
        chooseCoinList.Clear();
        StopCoroutine(aiDelay);
        aiDelay = null;
        var coins = Coins;
        for (int i = 0; i < coins.Count; i++)
        {
            int row = i / iNumPerLine, slot = i % iNumPerLine;
            coins[i].SetActive(slot <= row);
            if (coins[i].GetComponent<Image>() is { } img)
            {
                img.Color = Color4.White;
            }
        }

        SetUsable(btnPlayerSubmit, true);
        if (traTakenMarks is not null)
        {
            foreach (var mark in traTakenMarks.Children)
            {
                mark.SetActive(false);
            }
        }

        objWinMoment?.SetActive(false);
        ShowTurn();
    }

    /// <summary>Says whose turn it is; nothing once the board is cleared.</summary>
    public void ShowTurn()
    {
        if (textTurn is not null)
        {
            textTurn.Value = !CheckAllCoin() ? string.Empty
                : !bRun && strNotReady is not null ? strNotReady
                : bPlayerRound ? TurnPlayer : TurnOpponent;
        }
    }

    /// <summary>Writes the button labels and the rules.</summary>
    public void SetLanguage()
    {
        SetLabel(btnPlayerSubmit, LabelSubmit);
        SetLabel(btnPlayerSkip, LabelSkip);
        if (textRules is not null)
        {
            textRules.Value = Rules;
        }
    }

    public void OnBtnPlayerSubmit()
    {
        if (!bPlayerChooseAny || chooseCoinList.Count == 0)
        {
            UITips.Inst?.ShowException(LanguageMag.aden.A036);
            return;
        }

        foreach (var coin in chooseCoinList)
        {
            coin.Color = Color4.White;
            coin.Node.SetActive(false);
        }

        chooseCoinList.Clear();
        strCurCoinLine = null;
        if (CheckAllCoin())
        {
            bPlayerRound = false;
            bPlayerChooseAny = false;
            bWaitAIChoose = true;
            StopCoroutine(aiDelay);
            aiDelay = StartCoroutine(DelayAiPlayAfter(AiDelay));
            ShowTurn();
            return;
        }

        SetUsable(btnPlayerSubmit, false);
        ShowTurn();
        if (objWinMoment is not null)
        {
            StartCoroutine(WinMoment());
            return;
        }

        FinishNimGame(true, false);
    }

    /// <summary>The board lights up with the win for a moment, then the result goes to the room.</summary>
    private IEnumerator WinMoment()
    {
        bRun = false;
        if (objWinMoment is { } moment)
        {
            moment.SetActive(false);
            moment.SetActive(true);
            if (moment.GetComponent<Platform.Animation.Animator>() is { DefaultState: { } state } anim)
            {
                anim.Play(state);
            }
        }

        Core.AudioManager.Inst?.PlayEffectClip(Core.AudioEffectType.Unlock);
        yield return new WaitForSeconds(WinMomentSeconds);
        FinishNimGame(true, false);
    }

    /// <summary>Offers to skip the game for a watched video.</summary>
    public void Skip()
    {
        UITips.Inst?.ShowOrvaneAdstips(false, true, null, ok =>
        {
            if (ok)
            {
                AdsManager.Inst?.ShowRewardedVideo(OrvaneWatchAdsCallBack);
            }
        });
    }

    public void OrvaneWatchAdsCallBack()
    {
        SetUsable(btnPlayerSubmit, false);
        FinishNimGame(true, true);
    }

    /// <summary>The water-drop skip; nothing calls it, the skip button asks for a video instead.</summary>
    public void SkipResult(bool bResult)
    {
        if (!bResult)
        {
            return;
        }

        if (!(GoldCtr.Inst?.UseGold(SkipGold, true) ?? false))
        {
            SetUsable(btnPlayerSkip, true);
            return;
        }

        SetUsable(btnPlayerSubmit, false);
        FinishNimGame(true, true);
    }

    /// <summary>Reports the result to the room at full black.</summary>
    public void FinishNimGame(bool bResult, bool bSkip)
    {
        void Report(bool _) => onSetNimResult?.Invoke(bResult, bSkip);
        if (MyFading.Inst is { } fade)
        {
            fade.GoFade(Report, true, 0.15f);
        }
        else
        {
            Report(true);
        }
    }

    public void DelayAiPlay() => bWaitAIChoose = false;

    /// <summary>Rows that still hold coins: each change of row name along the shown coins, the first included.</summary>
    public int RemainLine()
    {
        int count = 0;
        string? prev = null;
        foreach (var coin in Coins)
        {
            if (coin.ActiveSelf && coin.Name != prev)
            {
                count++;
                prev = coin.Name;
            }
        }

        return count;
    }

    public bool CheckAllCoin() => Coins.Any(c => c.ActiveSelf);

    /// <summary>True one time in nine.</summary>
    public bool GetRandomVer() => Draw() == 0;

    /// <summary>True eight times in nine.</summary>
    public bool GetRandomHor() => Draw() < 8;

    /// <summary>The opponent's one move.</summary>
    public void AIPlay()
    {
        var rows = ShownRows();
        switch (rows.Count)
        {
            case 1:
                SetUsable(btnPlayerSubmit, false);
                foreach (var coin in rows[0])
                {
                    coin.SetActive(false);
                }

                FinishNimGame(false, false);
                break;
            case 2:
                PlayTwoRows(rows[0], rows[1]);
                break;
            case 3:
                PlayThreeRows(rows[0], rows[1], rows[2]);
                break;
            case 4:
                PlayFourRows();
                break;
            case 5:
                PlayFiveRows();
                break;
        }
    }

    protected override void Start()
    {
        var coins = Coins;
        for (int i = 0; i < coins.Count; i++)
        {
            coins[i].Name = (i / iNumPerLine).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        btnPlayerSubmit?.OnClick.AddListener(OnBtnPlayerSubmit);
        btnPlayerSkip?.OnClick.AddListener(Skip);
        SetUsable(btnPlayerSkip, true);
        SetLanguage();
        Init();
    }

    protected override void OnDisable() => Init();

    protected override void Update()
    {
        if (!bRun)
        {
            if (strNotReady is not null && Engine.Input.GetButtonDown(PointerButton.Primary) && CoinAt(Engine.Input.Pointer) is not null)
            {
                UITips.Inst?.ShowAutoHide(strNotReady);
            }

            return;
        }

        if (bPlayerRound)
        {
            if (Engine.Input.GetButtonDown(PointerButton.Primary))
            {
                ChooseCoinAt(Engine.Input.Pointer);
            }

            return;
        }

        if (!bWaitAIChoose)
        {
            bWaitAIChoose = true;
            var before = Coins.Select(c => c.ActiveSelf).ToArray();
            AIPlay();
            MarkTaken(before);
            bPlayerRound = true;
            ShowTurn();
        }
    }

    /// <summary>The coin on the board under the point, if any.</summary>
    private Image? CoinAt(System.Numerics.Vector2 point)
    {
        var hit = Engine.Physics.OverlapPoint(point, layer);
        return hit is not null && hit.Node.Parent == traCoinParent ? hit.Node.GetComponent<Image>() : null;
    }

    private void ChooseCoinAt(System.Numerics.Vector2 point)
    {
        if (CoinAt(point) is not { } img)
        {
            return;
        }

        string n = img.Node.Name;
        if (strCurCoinLine is not null && strCurCoinLine != n)
        {
            UITips.Inst?.ShowException(LanguageMag.aden.A037);
            return;
        }

        strCurCoinLine = n;
        bPlayerChooseAny = true;
        img.Color = new Color4(1, 1, 1, 0.3f);
        if (!chooseCoinList.Contains(img))
        {
            chooseCoinList.Add(img);
        }
    }

    private void PlayTwoRows(List<Node> a, List<Node> b)
    {
        int na = a.Count, nb = b.Count;
        if (na == 1 && nb == 1)
        {
            HideFirst(Draw() == 8 ? b : a);
        }
        else if (na == 1)
        {
            ReduceTo(b, 1);
        }
        else if (nb == 1)
        {
            ReduceTo(a, 1);
        }
        else if (na == 2 && nb == 2)
        {
            HideFirst(Draw() == 0 ? a : b);
        }
        else if (na == 2)
        {
            ReduceTo(b, 2);
        }
        else if (na == 3 && nb == 2)
        {
            ReduceTo(a, 2);
        }
        else if (na == 3 && nb == 3)
        {
            HideFirst(Draw() == 0 ? a : b);
        }
        else if (na == 3)
        {
            ReduceTo(b, 3);
        }
        else if (nb == 2)
        {
            ReduceTo(a, 2);
        }
        else if (nb == 3)
        {
            ReduceTo(a, 3);
        }
        else
        {
            HideFirst(Draw() == 0 ? a : b);
        }
    }

    private void PlayThreeRows(List<Node> a, List<Node> b, List<Node> c)
    {
        if (a.Count == 1 && b.Count == 1)
        {
            ReduceTo(c, 0);
        }
        else if (a.Count == 1 && c.Count == 1)
        {
            ReduceTo(b, 0);
        }
        else if (b.Count == 1 && c.Count == 1)
        {
            ReduceTo(a, 0);
        }
        else if (Draw() == 0)
        {
            HideFirst(a);
        }
        else
        {
            HideFirst(Draw() == 8 ? c : b);
        }
    }

    // One coin: the second coin of the earliest of the first three rows holding two or more, else the first of the fourth row.
    private void PlayFourRows()
    {
        string? prev = null;
        int met = 0;
        foreach (var coin in Coins.Where(c => c.ActiveSelf))
        {
            if (coin.Name != prev)
            {
                met++;
                if (met == 4)
                {
                    coin.SetActive(false);
                    return;
                }
            }
            else
            {
                coin.SetActive(false);
                return;
            }

            prev = coin.Name;
        }
    }

    private void PlayFiveRows()
    {
        string? picked = null;
        Node? candidate = null;
        foreach (var coin in Coins.Where(c => c.ActiveSelf).ToList())
        {
            if (picked is null)
            {
                if (Draw() == 0)
                {
                    coin.SetActive(false);
                    picked = coin.Name;
                    candidate = null;
                }
                else
                {
                    candidate = coin;
                }
            }
            else if (coin.Name == picked && Draw() < 8)
            {
                coin.SetActive(false);
            }
        }

        candidate?.SetActive(false);
    }

    /// <summary>The shown coins of each non-empty row, in board order.</summary>
    private List<List<Node>> ShownRows()
    {
        var rows = new List<List<Node>>();
        string? prev = null;
        foreach (var coin in Coins)
        {
            if (!coin.ActiveSelf)
            {
                continue;
            }

            if (coin.Name != prev)
            {
                rows.Add([]);
                prev = coin.Name;
            }

            rows[^1].Add(coin);
        }

        return rows;
    }

    /// <summary>Flares the mark of every coin the opponent's move took.</summary>
    private void MarkTaken(bool[] before)
    {
        if (traTakenMarks is null)
        {
            return;
        }

        var coins = Coins;
        var marks = traTakenMarks.Children;
        for (int i = 0; i < coins.Count && i < before.Length && i < marks.Count; i++)
        {
            if (before[i] && !coins[i].ActiveSelf)
            {
                marks[i].SetActive(false);
                marks[i].SetActive(true);
                if (marks[i].GetComponent<Platform.Animation.Animator>() is { DefaultState: { } state } anim)
                {
                    anim.Play(state);
                }
            }
        }
    }

    private static void HideFirst(List<Node> row) => row[0].SetActive(false);

    private static void ReduceTo(List<Node> row, int keep)
    {
        for (int i = keep; i < row.Count; i++)
        {
            row[i].SetActive(false);
        }
    }

    private int Draw() => drawSource?.Invoke() ?? Engine.Random.Range(0, 9);

    private IEnumerator DelayAiPlayAfter(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        aiDelay = null;
        DelayAiPlay();
    }

    private static void SetUsable(Button? btn, bool usable)
    {
        if (btn is not null)
        {
            btn.Interactable = usable;
        }
    }

    private static void SetLabel(Button? btn, string label)
    {
        if (btn?.Node.GetComponentsInChildren<Text>(true).FirstOrDefault() is { } text)
        {
            text.Value = label;
        }
    }
}
