using System.Collections;
using System.Numerics;
using Quillmoor.Core;
using Quillmoor.Platform.Animation;
using Quillmoor.Platform.Audio;
using Quillmoor.Platform.Physics;
using Quillmoor.Platform.Scene;
using Quillmoor.Platform.Widgets;
using Quillmoor.Ui;

namespace Quillmoor.Chapter1;

/// <summary>
/// The rainy town walk before chapter 1: the hero walks a side-scrolling street towards his father and his
/// sister. Positions are in the walk's world, x to the right and y downwards (the road's upper street lies at
/// negative y). The road's trigger zones (<see cref="TownWalkEvent"/>) start its sequences. This component holds
/// what the template sets and the walk's state, starts, resets and ends the walk, and hands each part of a frame
/// to the piece that owns it: the hero, the rain, the town layers, the fade, the camera, the meetings, the black screen.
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

    private readonly TownWalkHero hero;
    private readonly TownWalkRain rain;
    private readonly TownWalkTown town;
    private readonly TownWalkFade fade;
    private readonly TownWalkCameraRig camera;
    private readonly TownWalkDialogue dialogue;
    private readonly TownWalkBlackScreen blackScreen;
    private readonly TownWalkHiddenBar hiddenBar = new();
    private Action? onFinished;
    private bool walking;

    public PlayGameStory()
    {
        hero = new TownWalkHero(this);
        rain = new TownWalkRain(this);
        town = new TownWalkTown(this);
        fade = new TownWalkFade(this);
        camera = new TownWalkCameraRig(this);
        dialogue = new TownWalkDialogue(this, hero);
        blackScreen = new TownWalkBlackScreen(this, hero, camera);
    }

    /// <summary>A new line of a dialogue takes no tap for this long, so one tap never passes two lines.</summary>
    public const float BubbleSettleSeconds = 0.25f;

    /// <summary>The walk is on screen.</summary>
    public bool IsWalking => walking;

    /// <summary>Steps the road has started, in order (for the story's own checks and tests).</summary>
    public List<TownWalkStep> StepsRun { get; } = new();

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
        hiddenBar.Hide();
        SetCameraToPlayer(true, false);
        camera.Follow();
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
        hiddenBar.ShowAgain();
        blackScreen.LowerWord();
        hero.PlaceAt(v3PlayerInitPos_Father);

        // Every trigger zone of the road is armed again.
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

        if (traAnt is not null)
        {
            traAnt.Rect.AnchoredPosition = AntInitPos;
        }

        town.Reset();
        SetCameraToOriParent();
        StopMove();

        bAnimPlaying = false;
        rain.Reset();
        fade.Reset();
        camera.Depth = CameraDepthInit;
        hero.ForgetPress();
        timelineRoad4_2_Switch?.Node.SetActive(false);
    }

    public void SetCameraToOriParent() => camera.SetCameraToOriParent();

    public void SetCameraToPlayer(bool bToPlayer, bool bLerpMove) => camera.SetCameraToPlayer(bToPlayer, bLerpMove);

    public void ShowMotionImg(bool bWalk) => hero.ShowMotionImg(bWalk);

    public void StopMove() => hero.StopMove();

    public void GoFade(Action? action, float fspeed) => fade.GoFade(action, fspeed);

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
        rain.LoadClip();
    }

    protected override void Start() => audioRain?.Node.SetActive(false);

    protected override void OnDestroy()
    {
        StopAllCoroutines();

        // A new game destroys the room in the middle of the walk: the bar and the words must come back.
        hiddenBar.ShowAgain();
        blackScreen.LowerWord();
    }

    protected override void OnDisable() => SetCameraToOriParent();

    protected override void Update()
    {
        if (!walking)
        {
            return;
        }

        fade.RunFrame();
        rain.RunRamp();
        camera.RunGlide();
        if (!bAnimPlaying)
        {
            hero.TouchWalk();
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
            hero.KeepOnRoad();
        }

        camera.Follow();
    }

    protected override void FixedUpdate()
    {
        if (!walking || !bMove || traPlayer is null)
        {
            return;
        }

        hero.KeepOnRoad();
        float x = traPlayer.Rect.AnchoredPosition.X;
        hero.Step(x);
        rain.Step(x);
        town.Step(x);
    }

    private IEnumerator IEHeiPing() => blackScreen.Run();

    private IEnumerator IEMoveToFather() => dialogue.MeetFather();

    private IEnumerator IEMoveToSister() => dialogue.MeetSister();

    private IEnumerator IEEndUlysses()
    {
        yield return new WaitForSeconds(0.5f);
        FinishWalk();
    }

    /// <summary>Under the stairs' fade: the hero is put down on the lower street and walks on from there.</summary>
    private void GoDownStairs()
    {
        StopMove();
        hero.PlaceAt(v2StairsBottom);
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
        dialogue.Close();
        blackScreen.Close();
        rain.Stop();
        bAnimPlaying = false;
        SetCameraToOriParent();
        objWalkRoot?.SetActive(false);
        UIManager.Inst?.ShowPlayingTitle(true);
        UIManager.Inst?.ShowBackpack(true);
        hiddenBar.ShowAgain();
        var cb = onFinished;
        onFinished = null;
        cb?.Invoke();
    }
}
