using Quillmoor.Core;

namespace Quillmoor.Chapter1;

/// <summary>
/// The walk's own fade: the black image over the hero rises a step per frame, runs the fade's callback when
/// it is full, then falls away again and hides.
/// </summary>
internal sealed class TownWalkFade(PlayGameStory walk)
{
    private static Action? fadeCallback;

    static TownWalkFade() => GameStatics.Register(typeof(TownWalkFade), () => fadeCallback = null);

    private float fadeStep;

    public void GoFade(Action? action, float fspeed)
    {
        // A fade without a callback runs the last one given again when it is full.
        if (action is not null)
        {
            fadeCallback = action;
        }

        var img = walk.imgFade;
        if (img is null)
        {
            return;
        }

        if (walk.traPlayer is not null)
        {
            img.Node.Rect.AnchoredPosition = walk.traPlayer.Rect.AnchoredPosition;
        }

        fadeStep = fspeed;
        img.Node.SetActive(true);
        img.Alpha = 0;
        walk.bRunFade = true;
    }

    /// <summary>No fade runs and the image is gone.</summary>
    public void Reset()
    {
        walk.bRunFade = false;
        walk.imgFade?.Node.SetActive(false);
    }

    /// <summary>One frame of the fade, while one runs.</summary>
    public void RunFrame()
    {
        var img = walk.imgFade;
        if (!walk.bRunFade || img is null)
        {
            return;
        }

        if (walk.bShowFade)
        {
            img.Alpha += fadeStep;
            if (img.Alpha >= 1)
            {
                img.Alpha = 1;
                var cb = fadeCallback;
                cb?.Invoke();
                walk.bShowFade = false;
            }
        }
        else
        {
            img.Alpha -= fadeStep;
            if (img.Alpha <= 0)
            {
                img.Alpha = 0;
                walk.bRunFade = false;
                walk.bShowFade = true;
                img.Node.SetActive(false);
            }
        }
    }
}
