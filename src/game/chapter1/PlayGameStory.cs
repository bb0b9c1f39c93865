using System.Collections;
using System.Numerics;
using Quillmoor.Core;
using Quillmoor.Platform.Animation;
using Quillmoor.Platform.Audio;
using Quillmoor.Platform.Hosting;
using Quillmoor.Platform.Input;
using Quillmoor.Platform.Physics;
using Quillmoor.Platform.Rendering;
using Quillmoor.Platform.Scene;
using Quillmoor.Platform.Widgets;
using Quillmoor.Story;
using Quillmoor.Ui;

namespace Quillmoor.Chapter1;

/// <summary>
/// The rainy town walk before chapter 1: the hero walks a side-scrolling street towards his father and his
/// sister. Positions are in the walk's world, x to the right and y downwards (the road's upper street lies at
/// negative y). The road's trigger zones (<see cref="TownWalkEvent"/>) start its sequences.
/// </summary>
public sealed class PlayGameStory : SingletonMono<PlayGameStory>
{
    public const float RainStartX = -4800f;
    public const float RainEndX = 800f;
    public const float TownStartX = -4280f;
    public const float TownEndX = 496f;
    public const float TouchDeadBand = 40f;

    public static readonly Vector2 v3PlayerInitPos_Father = new(-9450, -1100);
    public static readonly Vector2 v3PlayerInitPos_Mother = new(-6715, 715);
    public static readonly Vector2 v3PlayerInitPos_Sister = new(-4400, 1320);
    public static readonly Vector2 v3PlayerInitPos_Self = new(3080, 860);
    public static readonly Vector2 v3CameraInitPos = new(0, -250);
    // On the upper street's ground line (the foot of its houses), where the hero starts: higher, both stand in the air.
    public static readonly Vector2 FatherTalkPos = new(-8770, -1100);
    public static readonly Vector2 SisterTalkPos = new(1855, 1170);
    public static readonly Vector2 AbyssDoorPos = new(8455, 900);
    public static readonly Vector2 AntInitPos = new(4140, 900);
    public static readonly Vector2 TownMiddleInitPos = new(-2170, 1139);
    public static readonly Vector2 TownFarInitPos = new(-2780, 759);

    /// <summary>Camera depth at the start and after the black screen; the view is pulled back by their ratio.</summary>
    public const float CameraDepthInit = -1688f;
    public const float CameraDepthAbyss = -1999f;

    public float fMoveSpeed = 250;
    public float fCameraMoveSpeed = 10;
    public float fBuildMiddleMoveSpeed = 40;
    public float fBuildFarMoveSpeed = 20;
    public float fSpeedFade = 0.15f;
    public float fPlayerToNpcMoveSpeed = 3;
    public float fFadeSpeed = 1;

    /// <summary>Rain ramp per frame; the scene sets it.</summary>
    public float fRainVolumeSpeed = 0.01f;

    /// <summary>The view's zoom at the starting depth.</summary>
    public float fCameraBaseZoom = 0.6f;

    /// <summary>Where the stairs from the upper street come out on the lower street.</summary>
    public Vector2 v2StairsBottom = new(-6715, 1170);

    public AudioSource? audioRain;
    public Image? imgLampLight;
    public Node? traSwitch;
    public Node? traAnt;
    public Node? traTownMiddle;
    public Node? traTownFar;
    public List<Node?> arryEventParent = new();
    public Image? imgFade;
    public string? spStand;
    public string? spTalkToFather;
    public TimelinePlayer? timelineRoad4_2_Switch;
    public Node? traPlayer;
    public Node? traNpcFather;
    public Node? traNpcSister;
    public Animator? animPlayerImg;
    public Node? traCameraGame;

    /// <summary>The walk's visible part, shown only while it runs.</summary>
    public Node? objWalkRoot;

    /// <summary>How to walk; shown only while the player may walk and is not walking.</summary>
    public Node? objWalkHint;

    /// <summary>The node drawn through the walk's camera: the world the road and the art are laid out in.</summary>
    public Node? traWorld;

    /// <summary>The speech bubbles' layer above the scene.</summary>
    public TownWalkBubbles? bubbles;

    /// <summary>The floating words go this far up while the walk shows them, clear of the hero below the view's centre.</summary>
    public Vector2 v2WordRaise = new(0, -280);

    public Camera2D? traCameraMain;
    public Rigidbody2D? rb;

    public bool bFirstBeginRain = true;
    public bool bFirstEndRain = true;
    public bool bLargeRainAudio = true;
    public bool bShowFade = true;

    public bool bMove;
    public bool bTouch;
    public bool bDown;
    public Vector2 v3Down;
    public Vector2 v3MoveDir;
    public bool bInRain;
    public bool bInTown;
    public bool bChangeRainAudio;
    public float fCurAudioRainVolume;
    public bool bRunFade;
    public bool bCameraMoving;
    public Vector2 v3CameraTarget;
    public bool bAnimPlaying;

    private static Action? fadeCallback;

    static PlayGameStory() => GameStatics.Register(typeof(PlayGameStory), () => fadeCallback = null);
    private float fadeStep;
    private bool npcWaiting;
    private Action? onFinished;
    private bool walking;
    private float cameraDepth = CameraDepthInit;
    private Node? raisedWord;
    private Vector2 raisedWordHome;

    /// <summary>A new line of a dialogue takes no tap for this long, so one tap never passes two lines.</summary>
    public const float BubbleSettleSeconds = 0.25f;

    /// <summary>The walk is on screen.</summary>
    public bool IsWalking => walking;

    /// <summary>Steps the road has started, in order (for the story's own checks and tests).</summary>
    public List<TownWalkStep> StepsRun { get; } = new();

    private readonly List<Node> hiddenBarNodes = new();

    /// <summary>The walk fills the screen: the bar's buttons and the water drops go while it plays.</summary>
    private void HideSecondBar()
    {
        ShowSecondBarAgain();
        var candidates = new[] { Ui.UISecondCtr.Inst?.Node.Find("BarButtons"), Rooms.GoldCtr.Inst?.Node };
        foreach (var n in candidates)
        {
            if (n is { ActiveSelf: true })
            {
                n.SetActive(false);
                hiddenBarNodes.Add(n);
            }
        }
    }

    private void ShowSecondBarAgain()
    {
        foreach (var n in hiddenBarNodes)
        {
            if (!n.IsDestroyed)
            {
                n.SetActive(true);
            }
        }

        hiddenBarNodes.Clear();
    }

    /// <summary>The prologue: show the walk from its start; <paramref name="onFinished"/> runs once when it ends or is skipped.</summary>
    public void StartWalk(Action? finished)
    {
        onFinished = finished;
        CleanCache();
        StepsRun.Clear();
        walking = true;
        objWalkRoot?.SetActive(true);
        UIManager.Inst?.ShowPlayingTitle(false);
        UIManager.Inst?.ShowBackpack(false);
        HideSecondBar();
        SetCameraToPlayer(true, false);
        FollowCamera();
        bShowFade = true;
        GoFade(null, 1f / 60f);
        if (imgFade is not null)
        {
            // Open on black and lift it.
            imgFade.Alpha = 1;
            bShowFade = false;
        }
    }

    /// <summary>The skip button and the end of the road.</summary>
    public void OnBtnSkipWalk() => FinishWalk();

    public void CleanCache()
    {
        StopAllCoroutines();
        ShowSecondBarAgain();
        LowerWord();
        if (traPlayer is not null)
        {
            traPlayer.Rect.AnchoredPosition = v3PlayerInitPos_Father;
        }

        foreach (var parent in arryEventParent)
        {
            if (parent is null)
            {
                continue;
            }

            foreach (var child in parent.Children)
            {
                child.SetActive(true);
            }
        }

        if (imgLampLight is not null)
        {
            imgLampLight.Color = imgLampLight.Color.WithAlpha(0);
        }

        if (traSwitch is not null)
        {
            traSwitch.Rect.LocalEuler = Vector3.Zero;
        }

        SetPosition(traAnt, AntInitPos);
        SetPosition(traTownMiddle, TownMiddleInitPos);
        SetPosition(traTownFar, TownFarInitPos);
        SetCameraToOriParent();
        StopMove();

        bAnimPlaying = false;
        bFirstBeginRain = bFirstEndRain = true;
        bChangeRainAudio = false;
        bInRain = bInTown = false;
        fCurAudioRainVolume = 0;
        if (audioRain is not null)
        {
            audioRain.Volume = 0;
            audioRain.Node.SetActive(false);
        }

        bRunFade = false;
        imgFade?.Node.SetActive(false);
        cameraDepth = CameraDepthInit;
        bTouch = bDown = false;
        v3Down = Vector2.Zero;
        timelineRoad4_2_Switch?.Node.SetActive(false);
    }

    public void SetCameraToOriParent()
    {
        if (traCameraMain is not null)
        {
            traCameraMain.Node.Rect.AnchoredPosition = Vector2.Zero;
        }
    }

    public void SetCameraToPlayer(bool bToPlayer, bool bLerpMove)
    {
        bCameraMoving = bLerpMove;
        if (bToPlayer)
        {
            if (traCameraGame is null || traPlayer is null)
            {
                return;
            }

            traCameraGame.SetParent(traPlayer, true);
            traCameraGame.Rect.LocalScale = Vector3.One;
            traCameraGame.Rect.LocalEuler = Vector3.Zero;
            if (bLerpMove)
            {
                v3CameraTarget = v3CameraInitPos;
            }
            else
            {
                traCameraGame.Rect.AnchoredPosition = v3CameraInitPos;
            }
        }
        else if (traCameraMain is not null)
        {
            traCameraMain.Node.Rect.LocalScale = Vector3.One;
            traCameraMain.Node.Rect.LocalEuler = Vector3.Zero;
            if (bLerpMove)
            {
                v3CameraTarget = Vector2.Zero;
            }
            else
            {
                traCameraMain.Node.Rect.AnchoredPosition = Vector2.Zero;
            }
        }
    }

    public void ShowMotionImg(bool bWalk)
    {
        if (animPlayerImg is null)
        {
            return;
        }

        animPlayerImg.Enabled = bWalk;
        if (bWalk)
        {
            if (!animPlayerImg.IsPlaying)
            {
                animPlayerImg.Play("Walk");
            }
        }
        else if (animPlayerImg.Node.GetComponent<Image>() is { } img && spStand is not null)
        {
            img.Picture = spStand;
        }
    }

    public void StopMove()
    {
        ShowMotionImg(false);
        bMove = false;
        if (rb is not null)
        {
            rb.Velocity = Vector2.Zero;
        }

        v3MoveDir = Vector2.Zero;
    }

    public void GoFade(Action? action, float fspeed)
    {
        if (action is not null)
        {
            fadeCallback = action;
        }

        if (imgFade is null)
        {
            return;
        }

        if (traPlayer is not null)
        {
            imgFade.Node.Rect.AnchoredPosition = traPlayer.Rect.AnchoredPosition;
        }

        fadeStep = fspeed;
        imgFade.Node.SetActive(true);
        imgFade.Alpha = 0;
        bRunFade = true;
    }

    /// <summary>A road trigger zone was entered.</summary>
    public void RunStep(TownWalkStep step)
    {
        if (!walking)
        {
            return;
        }

        StepsRun.Add(step);
        switch (step)
        {
            case TownWalkStep.Father:
                BeginScripted();
                StartCoroutine(IEMoveToFather());
                break;
            case TownWalkStep.Stairs:
                BeginScripted();
                bShowFade = true;
                GoFade(GoDownStairs, 1f / 30f);
                break;
            case TownWalkStep.Sister:
                BeginScripted();
                StartCoroutine(IEMoveToSister());
                break;
            case TownWalkStep.HeiPing:
                StartCoroutine(IEHeiPing());
                break;
            case TownWalkStep.End:
                BeginScripted();
                StartCoroutine(IEEndUlysses());
                break;
        }
    }

    protected override void Awake()
    {
        bAnimPlaying = false;
        traCameraMain ??= traCameraGame?.GetComponentsInChildren<Camera2D>(true).FirstOrDefault();
        rb ??= traPlayer?.GetComponent<Rigidbody2D>();
        if (audioRain is not null && audioRain.Clip is null)
        {
            audioRain.Clip = AudioSource.LoadClip(Engine, AudioManager.BGMFolder + nameof(AudioBGMType.UlyssesBGM), true);
            audioRain.Loop = true;
        }
    }

    protected override void Start() => audioRain?.Node.SetActive(false);

    protected override void OnDestroy()
    {
        StopAllCoroutines();

        // A new game destroys the room in the middle of the walk: the bar and the words must come back.
        ShowSecondBarAgain();
        LowerWord();
    }

    protected override void OnDisable() => SetCameraToOriParent();

    protected override void Update()
    {
        if (!walking)
        {
            return;
        }

        RunFadeFrame();
        RunRainRamp();
        RunCameraGlide();
        if (!bAnimPlaying)
        {
            TouchWalk();
        }
        else if (timelineRoad4_2_Switch is { } tl && tl.Node.ActiveInHierarchy
            && tl.CurrentTime >= tl.Duration - 0.1f)
        {
            bAnimPlaying = false;
            tl.Node.SetActive(false);
            SetCameraToPlayer(true, true);
        }
    }

    protected override void LateUpdate()
    {
        objWalkHint?.SetActive(walking && !bAnimPlaying && !bMove && !bDown);
        if (walking)
        {
            KeepOnRoad();
        }

        FollowCamera();
    }

    /// <summary>The walker never leaves the road, whatever moved him this frame.</summary>
    private void KeepOnRoad()
    {
        if (traPlayer is not null)
        {
            traPlayer.Rect.AnchoredPosition = TownWalkRoad.Clamp(traPlayer.Rect.AnchoredPosition);
        }
    }

    protected override void FixedUpdate()
    {
        if (!walking || !bMove || traPlayer is null)
        {
            return;
        }

        KeepOnRoad();
        float x = traPlayer.Rect.AnchoredPosition.X;
        if (rb is not null)
        {
            rb.Velocity = TownWalkRoad.AtEnd(x, v3MoveDir.X) ? Vector2.Zero : fMoveSpeed * new Vector2(v3MoveDir.X, v3MoveDir.Y);
        }

        bInRain = x > RainStartX && x < RainEndX;
        if (bInRain)
        {
            if (bFirstBeginRain)
            {
                StartRainRamp(true);
                bFirstBeginRain = false;
            }

            bFirstEndRain = true;
        }
        else
        {
            bFirstBeginRain = true;
            if (bFirstEndRain)
            {
                StartRainRamp(false);
                bFirstEndRain = false;
            }
        }

        bInTown = bInRain && x > TownStartX && x < TownEndX;
        if (bInTown)
        {
            float dt = Engine.Time.DeltaTime;
            Shift(traTownMiddle, v3MoveDir.X * Math.Clamp(fBuildMiddleMoveSpeed * dt, 0, 1));
            Shift(traTownFar, v3MoveDir.X * Math.Clamp(fBuildFarMoveSpeed * dt, 0, 1));
        }
    }

    private IEnumerator IEHeiPing()
    {
        yield return new WaitForSeconds(0.5f);
        if (imgFade is null)
        {
            yield break;
        }

        imgFade.Node.SetActive(true);
        bRunFade = false;
        var word = UITips.Inst?.textUlysses;
        var wordColour = word?.Color ?? Color4.White;
        if (word is not null)
        {
            word.Color = Color4.White.WithAlpha(0);
        }

        imgFade.Alpha = 0;
        PlaceAtPlayer(imgFade.Node);
        float alpha = 0;
        while (true)
        {
            alpha += Engine.Time.DeltaTime * fFadeSpeed;
            imgFade.Alpha = Math.Min(alpha, 1);
            if (word is not null)
            {
                word.Color = word.Color.WithAlpha(Math.Min(alpha, 1));
            }

            if (alpha > 0.95f)
            {
                break;
            }

            yield return null;
        }

        bAnimPlaying = true;
        StopMove();
        ShowWord(TownWalkLines.WordWalk);
        yield return new WaitForSeconds(2f);

        imgFade.Alpha = alpha = 1;
        if (traPlayer is not null)
        {
            traPlayer.Rect.AnchoredPosition = AbyssDoorPos;
        }

        PlaceAtPlayer(imgFade.Node);
        cameraDepth = CameraDepthAbyss;
        while (true)
        {
            alpha -= Engine.Time.DeltaTime * fFadeSpeed;
            imgFade.Alpha = Math.Max(alpha, 0);

            // The lamp by the door is the one light left as the dark lifts.
            if (imgLampLight is not null)
            {
                imgLampLight.Color = imgLampLight.Color.WithAlpha(1 - Math.Max(alpha, 0));
            }
            if (alpha < 0.05f)
            {
                break;
            }

            yield return null;
        }

        imgFade.Alpha = 0;
        imgFade.Node.SetActive(false);
        bAnimPlaying = false;
        if (word is not null)
        {
            word.Color = wordColour;
        }

        ShowWord(TownWalkLines.WordWake);
    }

    /// <summary>A floating word, raised into the sky above the hero for as long as the walk runs.</summary>
    private void ShowWord(string word)
    {
        if (UITips.Inst?.textUlysses?.Node is { } node && raisedWord is null)
        {
            raisedWord = node;
            raisedWordHome = node.Rect.AnchoredPosition;
            node.Rect.AnchoredPosition = raisedWordHome + v2WordRaise;
        }

        UITips.Inst?.ShowUlyssesWord(true, word);
    }

    private void LowerWord()
    {
        if (raisedWord is { IsDestroyed: false })
        {
            raisedWord.Rect.AnchoredPosition = raisedWordHome;
        }

        raisedWord = null;
    }

    private IEnumerator IEMoveToFather() =>
        MoveToNpc(TownWalkLines.FatherOpening, traNpcFather, FatherTalkPos, TownWalkLines.Father, traNpcFather, true);

    private IEnumerator IEMoveToSister() =>
        MoveToNpc(TownWalkLines.SisterOpening, traPlayer, SisterTalkPos, TownWalkLines.Sister, traNpcSister, false);

    private IEnumerator IEEndUlysses()
    {
        yield return new WaitForSeconds(0.5f);
        FinishWalk();
    }

    private IEnumerator MoveToNpc(string opening, Node? openingSpeaker, Vector2 target,
        (string Line, bool Npc)[] lines, Node? npc, bool father)
    {
        SetBubbleUsable(false);
        UITips.Inst?.ShowUlyssesNpcMesg(opening, null, BubbleMount(openingSpeaker));
        yield return new WaitForSeconds(1f);

        while (traPlayer is not null)
        {
            var pos = traPlayer.Rect.AnchoredPosition;
            var to = target - pos;
            if (to.Length() <= 10f)
            {
                traPlayer.Rect.AnchoredPosition = target;
                break;
            }

            ShowMotionImg(true);
            Face(to.X < 0);
            traPlayer.Rect.AnchoredPosition = pos + (Vector2.Normalize(to) * Math.Min(fPlayerToNpcMoveSpeed, to.Length()));
            yield return null;
        }

        ShowMotionImg(false);
        yield return new WaitForSeconds(0.5f);
        SetBubbleUsable(true);
        if (father && spTalkToFather is not null && animPlayerImg?.Node.GetComponent<Image>() is { } img)
        {
            img.Picture = spTalkToFather;
        }

        if (npc is not null && traPlayer is not null)
        {
            Face(npc.Rect.AnchoredPosition.X < traPlayer.Rect.AnchoredPosition.X);
        }

        foreach (var (line, fromNpc) in lines)
        {
            npcWaiting = true;
            SetBubbleUsable(false);
            UITips.Inst?.ShowUlyssesNpcMesg(line, () => npcWaiting = false, BubbleMount(fromNpc ? npc : traPlayer));

            // The tap that closed the last line must end before this one listens.
            yield return new WaitForSeconds(BubbleSettleSeconds);
            while (Engine.Input.GetButton(PointerButton.Primary))
            {
                yield return null;
            }

            SetBubbleUsable(true);
            while (npcWaiting && UITips.Inst is not null)
            {
                yield return null;
            }
        }

        UITips.Inst?.ShowUlyssesNpcMesg(null, null, null);
        bAnimPlaying = false;
    }

    private void GoDownStairs()
    {
        StopMove();
        if (traPlayer is not null)
        {
            traPlayer.Rect.AnchoredPosition = v2StairsBottom;
        }

        SetCameraToPlayer(true, false);
        bAnimPlaying = false;
    }

    private void BeginScripted()
    {
        bAnimPlaying = true;
        StopMove();
    }

    private void FinishWalk()
    {
        if (!walking)
        {
            return;
        }

        walking = false;
        StopAllCoroutines();
        StopMove();
        SetBubbleUsable(true);
        UITips.Inst?.ShowUlyssesNpcMesg(null, null, null);
        UITips.Inst?.ShowUlyssesWord(false, null);
        LowerWord();
        audioRain?.Stop();
        audioRain?.Node.SetActive(false);
        bChangeRainAudio = false;
        bAnimPlaying = false;
        SetCameraToOriParent();
        objWalkRoot?.SetActive(false);
        UIManager.Inst?.ShowPlayingTitle(true);
        UIManager.Inst?.ShowBackpack(true);
        ShowSecondBarAgain();
        var cb = onFinished;
        onFinished = null;
        cb?.Invoke();
    }

    private void RunFadeFrame()
    {
        if (!bRunFade || imgFade is null)
        {
            return;
        }

        if (bShowFade)
        {
            imgFade.Alpha += fadeStep;
            if (imgFade.Alpha >= 1)
            {
                imgFade.Alpha = 1;
                var cb = fadeCallback;
                cb?.Invoke();
                bShowFade = false;
            }
        }
        else
        {
            imgFade.Alpha -= fadeStep;
            if (imgFade.Alpha <= 0)
            {
                imgFade.Alpha = 0;
                bRunFade = false;
                bShowFade = true;
                imgFade.Node.SetActive(false);
            }
        }
    }

    private void RunRainRamp()
    {
        if (!bChangeRainAudio)
        {
            return;
        }

        if (bLargeRainAudio)
        {
            fCurAudioRainVolume += fRainVolumeSpeed;
            if (fCurAudioRainVolume >= 0.95f)
            {
                fCurAudioRainVolume = 1;
                bChangeRainAudio = false;
            }
        }
        else
        {
            fCurAudioRainVolume -= fRainVolumeSpeed;
            if (fCurAudioRainVolume <= 0.05f)
            {
                fCurAudioRainVolume = 0;
                bChangeRainAudio = false;
                audioRain?.Node.SetActive(false);
            }
        }

        if (audioRain is not null)
        {
            audioRain.Volume = fCurAudioRainVolume;
        }
    }

    private void StartRainRamp(bool swell)
    {
        bLargeRainAudio = swell;
        bChangeRainAudio = true;
        fCurAudioRainVolume = swell ? 0 : 1;
        if (swell && audioRain is not null)
        {
            audioRain.Node.SetActive(true);
            audioRain.Volume = 0;
            if (!audioRain.IsPlaying)
            {
                audioRain.Play();
            }
        }
    }

    private void RunCameraGlide()
    {
        if (!bCameraMoving || traCameraGame is null)
        {
            return;
        }

        var pos = traCameraGame.Rect.AnchoredPosition;
        var to = v3CameraTarget - pos;
        if (to.Length() <= 10f)
        {
            traCameraGame.Rect.AnchoredPosition = v3CameraTarget;
            bCameraMoving = false;
            return;
        }

        traCameraGame.Rect.AnchoredPosition = pos + (Vector2.Normalize(to) * Math.Min(fCameraMoveSpeed, to.Length()));
    }

    private void TouchWalk()
    {
        var input = Engine.Input;
        float centre = Canvas.Width / 2f;
        var pointer = input.Pointer;
        if (input.GetButton(PointerButton.Primary))
        {
            bTouch = pointer.X > centre + TouchDeadBand || pointer.X < centre - TouchDeadBand;
            if (input.GetButtonDown(PointerButton.Primary))
            {
                v3Down = new Vector2(centre, pointer.Y);
                bDown = true;
            }

            if (bTouch && bDown)
            {
                // Along the road only: the pointer's height says nothing about where the hero goes.
                bool left = pointer.X < centre - TouchDeadBand;
                Face(left);
                float dirX = left ? -1 : 1;
                if (traPlayer is not null && TownWalkRoad.AtEnd(traPlayer.Rect.AnchoredPosition.X, dirX))
                {
                    StopMove();
                }
                else
                {
                    v3MoveDir = new Vector2(dirX, 0);
                    bMove = true;
                    ShowMotionImg(true);
                }
            }
            else
            {
                StopMove();
            }
        }

        if (input.GetButtonUp(PointerButton.Primary))
        {
            v3Down = Vector2.Zero;
            bTouch = bDown = false;
            StopMove();
        }
    }

    private void Face(bool left)
    {
        if (animPlayerImg is not null)
        {
            animPlayerImg.Node.Rect.LocalEuler = new Vector3(0, left ? 180 : 0, 0);
        }
    }

    private void FollowCamera()
    {
        if (traCameraMain is null)
        {
            return;
        }

        traCameraMain.Zoom = fCameraBaseZoom * (CameraDepthInit / cameraDepth);
        StoryCameraView.Follow(traCameraMain);
        if (traWorld is not null && traPlayer is not null)
        {
            TownWalkCamera.KeepInside(traCameraMain, traWorld, TownWalkRoad.SegmentAt(traPlayer.Rect.AnchoredPosition.X).Art);
        }
    }

    private void SetBubbleUsable(bool usable)
    {
        if (UITips.Inst?.btnUlyssesNpc is { } btn)
        {
            btn.Interactable = usable;
        }
    }

    /// <summary>The bubble sits over a speaker's head, on the layer above the scene when there is one.</summary>
    private Node? BubbleMount(Node? speaker) => bubbles?.MountFor(speaker) ?? speaker?.Find("Head") ?? speaker;

    private void PlaceAtPlayer(Node node)
    {
        if (traPlayer is not null)
        {
            node.Rect.AnchoredPosition = traPlayer.Rect.AnchoredPosition;
        }
    }

    private static void SetPosition(Node? node, Vector2 pos)
    {
        if (node is not null)
        {
            node.Rect.AnchoredPosition = pos;
        }
    }

    private static void Shift(Node? node, float dx)
    {
        if (node is not null)
        {
            node.Rect.AnchoredPosition += new Vector2(dx, 0);
        }
    }
}
