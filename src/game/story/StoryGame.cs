using System.Collections;
using System.Numerics;
using Quillmoor.Config;
using Quillmoor.Core;
using Quillmoor.Platform.Animation;
using Quillmoor.Platform.Diagnostics;
using Quillmoor.Platform.Input;
using Quillmoor.Platform.Scene;
using Quillmoor.Platform.Widgets;
using Quillmoor.Ui;

namespace Quillmoor.Story;

/// <summary>
/// Plays the story sequences between and inside chapters: an optional full-screen text panel, then a walk
/// from left to right that the player drives by holding the pointer. The lines of the story appear one by
/// one at evenly spaced points of the walk; the right end closes the sequence with a fade.
/// Walking is per frame, so a walk always takes the same 826 frames of held input.
/// </summary>
public sealed class StoryGame : SingletonMono<StoryGame>, IStoryPlayer
{
    public const float PlayerStartX = -2480f;
    public const float PlayerEndX = 2480f;
    public const float PlayerY = -200f;
    public const float CameraFollowStartX = -1190f;
    public const float CameraFollowStopX = 1190f;
    public const float CharacterMoveSpeed = 6f;
    public const float CloseFadeTime = 1.1f;
    public const float PlayerAnimScale = 2.2f;

    public const string FadeTriggerStart = "Start";
    public const string FadeTriggerEnd = "End";
    public const string WalkState = "Walk";
    public const string WordInState = "In";

    /// <summary>Per-story scene data, indexed by <see cref="StoryType"/>.</summary>
    public List<EachStoryGameData> dataList = new();

    /// <summary>The root of the story; hidden while idle.</summary>
    public Node? objStory;

    /// <summary>The walk scene.</summary>
    public Node? objStoryGame;

    /// <summary>The full-screen text panel shown before some walks.</summary>
    public Node? objStoryGameText;

    public Node? CharacterTransform;

    /// <summary>The walk cycle, on the character's picture.</summary>
    public Animator? animPlayer;

    /// <summary>The standing picture shown whenever the character is not walking.</summary>
    public string? spStand;

    /// <summary>The camera mount of the walk scene: it rides on the character between the follow limits.</summary>
    public Node? CameraTransform;

    /// <summary>The camera mount of the text panel.</summary>
    public Node? traTextCameraPos;

    public Animator? animTextTotal;

    /// <summary>The fade over the walk, with the triggers "Start" (clears) and "End" (darkens).</summary>
    public Animator? FadeAnimator;

    public Text? textWord;

    /// <summary>Optional: replays the line's fade-in each time a new line shows.</summary>
    public Animator? animWord;

    /// <summary>Optional: the "hold to walk" hint, up while the walk waits for the pointer.</summary>
    public Node? objHoldTips;

    public Image? imgBG1;

    public Image? imgBG2;

    public Node? objHideParent;

    public Image? imgHide1;

    public Image? imgHide2;

    public Node? objFirstAdenText;

    public Node? objFirstNadiaText;

    /// <summary>The camera both story spaces are seen through; it sits on a mount while a story plays.</summary>
    public Camera2D? mainCamera;

    public StoryType curStoryType;

    public float fEachWordDistance;

    public float fCurPlayerRangeX = PlayerStartX;

    public float fCurPlayerRangeY = PlayerEndX;

    public float fCurCameraRangeX = CameraFollowStartX;

    public float fCurCameraRangeY = CameraFollowStopX;

    public bool bCouldRun;

    public bool bRun;

    public int iCurShowWordIndex = -1;

    public Action? callBackFinishBefore;

    public Action? callBackFinishAfter;

    private readonly List<string> _interludeLines = new();

    private int _dialogueAmount;

    private float _characterMoveSpeed;

    private Node? traCameraOriParent;

    private Coroutine? storyRoutine;



    /// <summary>The lines of the running story, in order.</summary>
    public IReadOnlyList<string> InterludeLines => _interludeLines;

    public int DialogueAmount => _dialogueAmount;

    /// <summary>True from the start of a story until its after-callback has run.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>The character's current x in the walk scene.</summary>
    public float PlayerX => CharacterTransform?.Rect.AnchoredPosition.X ?? fCurPlayerRangeX;

    /// <summary>The line on screen, or none.</summary>
    public string? CurrentLine =>
        iCurShowWordIndex >= 0 && iCurShowWordIndex < _interludeLines.Count ? _interludeLines[iCurShowWordIndex] : null;

    /// <summary>The first Interlude line of each story; 0 for a value that is not a story.</summary>
    public static int GetInterludeStartId(StoryType typ) => typ switch
    {
        StoryType.Aden1 => 1010001,
        StoryType.Aden2 => 1010005,
        StoryType.Nadia1 => 1010010,
        StoryType.Nadia2 => 1010014,
        StoryType.Nadia3 => 1010019,
        StoryType.Nadia21 => 1010025,
        StoryType.Nadia22 => 1010031,
        StoryType.Nadia23 => 1010037,
        _ => 0,
    };

    /// <summary>How long the text panel shows before the walk; 0 when the story has none.</summary>
    public static float GetTextPanelTime(StoryType typ) => typ switch
    {
        StoryType.Aden1 => 25f,
        StoryType.Nadia1 => 6f,
        _ => 0f,
    };

    /// <summary>The text panel's animation trigger, or none.</summary>
    public static string? GetTextPanelTrigger(StoryType typ) => typ switch
    {
        StoryType.Aden1 => "Aden",
        StoryType.Nadia1 => "Nadia",
        _ => null,
    };

    /// <summary>Collects a story's lines by following NextLineID while it is above 0.</summary>
    public static void GetInterludeLines(int interludeStartId, List<string> lines)
    {
        var table = InterludeCfgManager.Instance;
        int id = interludeStartId;

        // A damaged table could link back to an earlier row; no story is longer than the table.
        int guard = table.TableDataDict.Count;
        while (id > 0 && guard-- >= 0)
        {
            var row = table.GetConfigByID(id);
            if (row is null)
            {
                EngineLog.Error($"StoryGame: Interlude row {id} is missing.");
                return;
            }

            lines.Add(row.Content);
            id = row.NextLineID;
        }
    }

    /// <summary>Plays story <paramref name="typ"/>; <paramref name="callBackBefore"/> runs as the closing fade starts, <paramref name="callBackAfter"/> once the UI is back.</summary>
    public void StartGame(StoryType typ, Action? callBackBefore, Action? callBackAfter)
    {
        if (storyRoutine is not null)
        {
            StopCoroutine(storyRoutine);
            storyRoutine = null;
        }

        curStoryType = typ;
        callBackFinishBefore = callBackBefore;
        callBackFinishAfter = callBackAfter;
        iCurShowWordIndex = -1;
        textWord?.Node.SetActive(false);
        objStoryGameText?.SetActive(false);
        objStoryGame?.SetActive(false);
        objStory?.SetActive(true);
        UIManager.Inst?.objTotalUI?.SetActive(false);
        IsPlaying = true;

        bCouldRun = false;
        bRun = false;
        _interludeLines.Clear();
        int startId = GetInterludeStartId(typ);
        if (startId > 0)
        {
            GetInterludeLines(startId, _interludeLines);
        }

        _dialogueAmount = _interludeLines.Count;
        var range = GetData(typ)?.playerPosRange ?? new Vector2(PlayerStartX, PlayerEndX);
        fEachWordDistance = _dialogueAmount > 0 ? (range.Y - range.X) / _dialogueAmount : 0;

        storyRoutine = StartCoroutine(PlayStory(typ));
    }

    /// <summary>Hides the first-chapter text nodes; called when the save is cleared.</summary>
    public void ClearCache()
    {
        objFirstAdenText?.SetActive(false);
        objFirstNadiaText?.SetActive(false);
    }

    void IStoryPlayer.StartNadia21(Action? before, Action? after) => StartGame(StoryType.Nadia21, before, after);

    protected override void Awake()
    {
        traCameraOriParent = mainCamera?.Node.Parent;
        Engine.Services.Set<IStoryPlayer>(this);
    }

    protected override void OnDestroy()
    {
        Engine.Services.Remove<IStoryPlayer>(this);
    }

    protected override void Start()
    {
        _characterMoveSpeed = CharacterMoveSpeed;
        if (animPlayer is not null)
        {
            animPlayer.Node.Rect.LocalScale = new Vector3(PlayerAnimScale, PlayerAnimScale, 1);
        }

        if (!IsPlaying)
        {
            ShowWalk(false);
            objStory?.SetActive(false);
        }
    }

    protected override void Update()
    {
        if (!bCouldRun || CharacterTransform is null)
        {
            return;
        }

        var input = Engine.Input;
        if (input.GetButtonDown(PointerButton.Primary))
        {
            bRun = true;
            ShowWalk(true);
        }
        else if (input.GetButtonUp(PointerButton.Primary))
        {
            bRun = false;
            ShowWalk(false);
        }

        if (bRun)
        {
            StepWalk();
        }
    }

    protected override void LateUpdate() => FollowCameraMount();

    private EachStoryGameData? GetData(StoryType typ)
    {
        int i = (int)typ;
        return i >= 0 && i < dataList.Count ? dataList[i] : null;
    }

    private IEnumerator PlayStory(StoryType typ)
    {
        float panelTime = GetTextPanelTime(typ);
        if (panelTime > 0)
        {
            objStoryGame?.SetActive(false);
            objStoryGameText?.SetActive(true);
            PutCameraOn(traTextCameraPos);
            if (GetTextPanelTrigger(typ) is { } trigger)
            {
                animTextTotal?.SetTrigger(trigger);
            }

            yield return new WaitForSeconds(panelTime);
        }

        SetUpWalk(typ);
        storyRoutine = null;
    }

    private void SetUpWalk(StoryType typ)
    {
        objStoryGame?.SetActive(true);
        objStoryGameText?.SetActive(false);
        var fadeImage = FadeAnimator?.Node.GetComponent<Image>();
        if (typ is StoryType.Aden1 or StoryType.Nadia1)
        {
            // The text panel has already brought the picture in: no fade.
            fadeImage?.Alpha = 0;
            FadeAnimator?.ResetTrigger(FadeTriggerStart);
            FadeAnimator?.ResetTrigger(FadeTriggerEnd);
        }
        else
        {
            // Black at once: the trigger only plays from the fade's next update, which may come a frame later.
            fadeImage?.Alpha = 1;
            FadeAnimator?.SetTrigger(FadeTriggerStart);
        }

        objFirstAdenText?.SetActive(false);
        objFirstNadiaText?.SetActive(false);
        bCouldRun = true;
        bRun = false;
        ShowWalk(false);
        PutCameraOn(CameraTransform);

        if (CharacterTransform is not null)
        {
            CharacterTransform.Rect.AnchoredPosition = new Vector2(fCurPlayerRangeX, PlayerY);
        }

        if (CameraTransform is not null)
        {
            CameraTransform.SetParent(WalkWorld, false);
            CameraTransform.Rect.AnchoredPosition = new Vector2(fCurCameraRangeX, 0);
        }

        SetBackgrounds(GetData(typ));
    }

    /// <summary>The node the walk is laid out in: the parent of the character.</summary>
    private Node? WalkWorld => CharacterTransform?.Parent;

    private void SetBackgrounds(EachStoryGameData? data)
    {
        var list = data?.bgList;
        EachBGData? first = list is { Count: > 0 } ? list[0] : null;
        EachBGData? second = list is { Count: 2 } ? list[1] : null;

        SetLayer(imgBG1, first?.spBG);
        SetLayer(imgBG2, second?.spBG);
        bool anyHide = !string.IsNullOrEmpty(first?.spHide) || !string.IsNullOrEmpty(second?.spHide);
        objHideParent?.SetActive(anyHide);
        if (anyHide)
        {
            SetLayer(imgHide1, first?.spHide);
            SetLayer(imgHide2, second?.spHide);
        }
    }

    private static void SetLayer(Image? img, string? picture)
    {
        if (img is null)
        {
            return;
        }

        bool show = !string.IsNullOrEmpty(picture);
        if (show)
        {
            img.Picture = picture;
        }

        img.Node.SetActive(show);
    }

    /// <summary>One frame of walking: advance, show the line of this stretch, finish at the right end, move the camera mount.</summary>
    private void StepWalk()
    {
        if (CharacterTransform is null)
        {
            return;
        }

        var pos = CharacterTransform.Rect.AnchoredPosition;
        float x = pos.X + _characterMoveSpeed;

        for (int i = 0; i < _dialogueAmount; i++)
        {
            float from = fCurPlayerRangeX + fEachWordDistance * i;
            float to = fCurPlayerRangeX + fEachWordDistance * (i + 1);
            if (from < x && x < to)
            {
                if (iCurShowWordIndex != i)
                {
                    ShowLine(i);
                }

                break;
            }
        }

        if (MathF.Abs(x - fCurPlayerRangeY) < _characterMoveSpeed)
        {
            bRun = false;
            bCouldRun = false;
            storyRoutine = StartCoroutine(FinishStory());
        }
        else if (MathF.Abs(x - fCurCameraRangeY) < _characterMoveSpeed)
        {
            // Past the last stretch the scene ends: the camera stays and the walker leaves the frame.
            if (CameraTransform is not null && WalkWorld is { } world && CameraTransform.Parent != world)
            {
                CameraTransform.SetParent(world, true);
            }
        }
        else if (MathF.Abs(x - fCurCameraRangeX) < _characterMoveSpeed)
        {
            if (CameraTransform is not null && CameraTransform.Parent != CharacterTransform)
            {
                CameraTransform.SetParent(CharacterTransform, true);
            }
        }

        CharacterTransform.Rect.AnchoredPosition = pos with { X = x };
    }

    private void ShowLine(int i)
    {
        iCurShowWordIndex = i;
        if (textWord is null)
        {
            return;
        }

        textWord.Node.SetActive(false);
        textWord.Value = _interludeLines[i];
        textWord.Node.SetActive(true);
        animWord?.Play(WordInState);
    }

    private IEnumerator FinishStory()
    {
        var before = callBackFinishBefore;
        var after = callBackFinishAfter;
        before?.Invoke();
        FadeAnimator?.SetTrigger(FadeTriggerEnd);
        yield return new WaitForSeconds(CloseFadeTime);

        bRun = false;
        bCouldRun = false;
        ShowWalk(false);
        PutCameraOn(traCameraOriParent);
        objStory?.SetActive(false);
        UIManager.Inst?.objTotalUI?.SetActive(true);
        storyRoutine = null;
        IsPlaying = false;
        after?.Invoke();
    }

    /// <summary>Walk cycle on, or the standing picture.</summary>
    private void ShowWalk(bool bWalk)
    {
        objHoldTips?.SetActive(!bWalk && bCouldRun);
        if (animPlayer is null)
        {
            return;
        }

        animPlayer.Enabled = bWalk;
        if (bWalk)
        {
            if (animPlayer.CurrentState != WalkState)
            {
                animPlayer.Play(WalkState);
            }
        }
        else if (!string.IsNullOrEmpty(spStand) && animPlayer.Node.GetComponent<Image>() is { } img)
        {
            img.Picture = spStand;
        }
    }

    private void PutCameraOn(Node? mount)
    {
        if (mainCamera is null)
        {
            return;
        }

        mainCamera.Node.SetParent(mount, false);
        mainCamera.Node.Rect.AnchoredPosition = Vector2.Zero;
        FollowCameraMount();
    }

    private void FollowCameraMount()
    {
        if (mainCamera is not null)
        {
            StoryCameraView.Follow(mainCamera);
        }
    }
}
