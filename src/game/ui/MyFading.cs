using Quillmoor.Core;
using Quillmoor.Platform.Diagnostics;
using Quillmoor.Platform.Widgets;

namespace Quillmoor.Ui;

/// <summary>
/// The full-screen fade that hides every screen or panel change: it covers the screen by a fixed alpha step
/// per frame, runs its callback at full cover, then uncovers. Steps are per frame on purpose, so a 0.15 fade
/// always calls back on its 7th frame and ends on its 14th whatever the frame time.
/// </summary>
public sealed class MyFading : SingletonMono<MyFading>
{
    /// <summary>Kept across fades: a fade started with no action runs the last one again.</summary>
    private static Action<bool>? fadeCallBack;

    private static bool bReusltFade;

    static MyFading() => GameStatics.Register(typeof(MyFading), () =>
    {
        fadeCallBack = null;
        bReusltFade = false;
    });

    /// <summary>The full-screen image; it is a child so hiding it does not stop this component.</summary>
    public Image? imgFade;

    public bool bRunFade;

    /// <summary>True while covering, false while uncovering.</summary>
    public bool bShowFade;

    public float fSpeed = ScreenFade.Speed;

    private float fAlpha;

    /// <summary>Covers the screen, calls <paramref name="action"/> with <paramref name="bresult"/> at full cover, uncovers.</summary>
    public void GoFade(Action<bool>? action, bool bresult, float fspeed)
    {
        if (action is not null)
        {
            fadeCallBack = action;
        }

        bReusltFade = bresult;
        fSpeed = fspeed;
        if (imgFade is null)
        {
            // Without the image the change still has to happen.
            EngineLog.Error("MyFading: the fade image is not set.");
            fadeCallBack?.Invoke(bReusltFade);
            return;
        }

        // Whatever was added to the scene since, the fade covers it.
        Node.SetAsLastSibling();
        fAlpha = 0;
        imgFade.Alpha = 0;
        imgFade.Node.SetActive(true);
        bShowFade = true;
        bRunFade = true;
    }

    protected override void Start()
    {
        Node.SetAsLastSibling();
        if (imgFade is not null)
        {
            imgFade.Node.SetAsLastSibling();
            if (!bRunFade)
            {
                imgFade.Node.SetActive(false);
            }
        }
    }

    protected override void OnDestroy()
    {
        // The callback belongs to this scene; a later scene must not inherit it.
        fadeCallBack = null;
    }

    protected override void Update()
    {
        if (!bRunFade || imgFade is null)
        {
            return;
        }

        if (bShowFade)
        {
            fAlpha += fSpeed;
            if (fAlpha >= 1)
            {
                fAlpha = 1;
                imgFade.Alpha = 1;
                bShowFade = false;
                fadeCallBack?.Invoke(bReusltFade);
                return;
            }
        }
        else
        {
            fAlpha -= fSpeed < 0.1f ? 2 * fSpeed : fSpeed;
            if (fAlpha <= 0)
            {
                fAlpha = 0;
                imgFade.Alpha = 0;
                bRunFade = false;
                imgFade.Node.SetActive(false);
                return;
            }
        }

        imgFade.Alpha = fAlpha;
    }
}
