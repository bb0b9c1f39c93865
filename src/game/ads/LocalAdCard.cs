using System.Collections;
using System.Globalization;
using Quillmoor.Core;
using Quillmoor.Platform.Diagnostics;
using Quillmoor.Platform.Hosting;
using Quillmoor.Platform.Scene;
using Quillmoor.Platform.Widgets;

namespace Quillmoor.Ads;

/// <summary>
/// A stand-in rewarded video played by the game itself: a full-screen card with a countdown and a close
/// button. Only a countdown that runs out counts as watched; after each showing the next "video" takes a
/// few seconds to load, and asking meanwhile shows the service's notice and calls nothing.
/// </summary>
public sealed class LocalAdCard : Component, IRewardedVideoService
{
    public const string NoAdNotice = "暂时没有广告！";

    public Text? textCountdown;

    public Button? btnClose;

    /// <summary>Seconds the card must be watched.</summary>
    public float fDuration = 5f;

    /// <summary>Seconds until the next video is ready after one was shown.</summary>
    public float fReloadTime = 3f;

    private Action? onSuccess;

    private bool bShowing;

    private bool bBound;

    private double readyAt = double.MinValue;

    public bool IsShowing => bShowing;

    public bool IsAvailable => !bShowing && Time.TimeExact >= readyAt;

    public void ShowRewardedVideo(Action? onSuccess)
    {
        if (!IsAvailable)
        {
            ShowNoAdNotice();
            return;
        }

        if (!bBound && btnClose is not null)
        {
            btnClose.OnClick.AddListener(Close);
            bBound = true;
        }

        this.onSuccess = onSuccess;
        bShowing = true;
        Node.SetAsLastSibling();
        Node.SetActive(true);
        StartCoroutine(Countdown());
    }

    /// <summary>The close button: the video was not watched to its end, so nothing is rewarded.</summary>
    public void Close()
    {
        if (bShowing)
        {
            Finish(false);
        }
    }

    internal static void ShowNoAdNotice()
    {
        if (Engine.Current?.Services.Get<IExceptionNotice>() is { } notice)
        {
            notice.ShowException(NoAdNotice);
        }
        else
        {
            EngineLog.Warning("No advertisement is available and the tips overlay is missing.");
        }
    }

    private IEnumerator Countdown()
    {
        float remaining = fDuration;
        SetCountdown(remaining);
        while (remaining > 0)
        {
            yield return null;
            remaining -= Time.DeltaTime;
            SetCountdown(remaining);
        }

        Finish(true);
    }

    private void SetCountdown(float remaining)
    {
        if (textCountdown is not null)
        {
            int seconds = (int)MathF.Ceiling(MathF.Max(0, remaining - 1e-4f));
            textCountdown.Value = seconds.ToString(CultureInfo.InvariantCulture);
        }
    }

    private void Finish(bool watched)
    {
        var callback = onSuccess;
        onSuccess = null;
        bShowing = false;
        readyAt = Time.TimeExact + fReloadTime;
        StopAllCoroutines();
        Node.SetActive(false);
        if (watched)
        {
            callback?.Invoke();
        }
    }
}
