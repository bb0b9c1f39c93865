using Quillmoor.Platform.Input;
using Quillmoor.Platform.Scene;
using Quillmoor.Platform.Widgets;

namespace Quillmoor.Ui;

/// <summary>
/// The prologue's title and text, laid over the opening of a new game's town walk. It takes no presses, so it
/// can never stand between the player and the walk: the first press anywhere (the one that starts walking)
/// lets it fade, and leaving the playing page takes it away.
/// </summary>
public sealed class PrologueIntro : Component
{
    public const float FadeInSeconds = 0.8f;

    public const float FadeOutSeconds = 0.4f;

    /// <summary>A press this soon after the panel shows is the door's click repeated, not a player who has read it.</summary>
    public const float GraceSeconds = 0.5f;

    public CanvasGroup? canvasGroup;

    public Text? textIntroTitle;

    public Text? textIntroContent;

    private bool armed;
    private bool leaving;
    private float shownFor;

    public bool IsShown => Node.ActiveSelf;

    /// <summary>The next time the playing page shows, the panel shows with it.</summary>
    public void Arm() => armed = true;

    public void OnPlayingPageShown()
    {
        if (!armed)
        {
            return;
        }

        armed = false;

        // Without its texts (a missing table row, already logged) there is nothing to read.
        if (string.IsNullOrEmpty(textIntroTitle?.Value) && string.IsNullOrEmpty(textIntroContent?.Value))
        {
            return;
        }

        shownFor = 0f;
        leaving = false;
        SetAlpha(0f);
        Node.SetActive(true);
    }

    public void Hide()
    {
        armed = false;
        leaving = false;
        Node.SetActive(false);
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        shownFor += dt;
        var input = Engine.Input;
        bool pressed = input.GetButtonDown(PointerButton.Primary) || input.GetButtonDown(PointerButton.Secondary);
        if (!leaving && pressed && shownFor >= GraceSeconds)
        {
            leaving = true;
        }

        float alpha = canvasGroup?.Alpha ?? 1f;
        if (leaving)
        {
            alpha -= dt / FadeOutSeconds;
            if (alpha <= 0f)
            {
                Hide();
                return;
            }
        }
        else
        {
            alpha = Math.Min(1f, alpha + (dt / FadeInSeconds));
        }

        SetAlpha(alpha);
    }

    private void SetAlpha(float alpha)
    {
        if (canvasGroup is not null)
        {
            canvasGroup.Alpha = alpha;
        }
    }
}
