using System.Collections;
using System.Numerics;
using Quillmoor.Core;
using Quillmoor.Persistence;
using Quillmoor.Platform.Animation;
using Quillmoor.Platform.Diagnostics;
using Quillmoor.Platform.Scene;
using Quillmoor.Platform.Widgets;

namespace Quillmoor.Ui;

/// <summary>
/// The overlay for every transient text: auto-hiding notes, exception notes, the typewriter box, a speech
/// bubble, a floating word, a timed message, the yes/no dialog and the advertisement dialog. Every show
/// switches the overlay root on; a sequence that is asked for again restarts instead of queueing.
/// This component sits above the root so that hiding the root does not stop its sequences.
/// </summary>
public sealed class UITips : SingletonMono<UITips>, IExceptionNotice
{
    public Node? objTipsUI;

    /// <summary>Full-screen mask faded in and out around the dialogs.</summary>
    public Image? imageMask;

    /// <summary>Mask alpha step per frame.</summary>
    public float fSpeed = 0.15f;

    /// <summary>How long an auto-hiding note stays up.</summary>
    public float fAutoHideTime = 2.5f;

    public Node? objAutoHide;

    public Text? textAutoHide;

    public Node? objException;

    public Text? textException;

    public Node? objSlowDisplay;

    public SlowDisplay? slowDisplay;

    public Node? objUlyssesNpc;

    public Text? textUlyssesNpc;

    public Button? btnUlyssesNpc;

    public Text? textUlysses;

    public Node? mesgTips;

    public Text? showTipsMesg;

    public Node? chooseTips;

    public Text? showChooseMesg;

    public Button? btnConfirm;

    public Button? btnCancel;

    public Node? orvaneAdsTips;

    /// <summary>The dialog's sentence: it must say whether a video is asked for or the help is free.</summary>
    public Text? textOrvaneAdsMesg;

    public string strAdsMesg = "需要一点帮助吗？\n<size=32>看完一段短片，就能得到它。</size>";

    public string strFreeMesg = "需要一点帮助吗？\n<size=32>这一次不必等待，直接看吧。</size>";

    public string strSkipMesg = "想跳过这一关吗？\n<size=32>看完一段短片，就能直接通过。</size>";

    public Button? orvaneBtnConfirm;

    public Button? orvaneBtnAdsConfirm;

    public Button? orvaneBtnAdsSkipConfirm;

    public Button? orvaneBtnCancel;

    internal string? strMesgAutoHide;

    private Action? callBackSlowDisplay;

    private Action? callBackUlyssesNpc;

    private Action<bool>? callBackChoose;

    private Action? orvaneCallBack;

    private Action<bool>? orvaneAdsCallBack;

    private Coroutine? autoHideRoutine;

    private Coroutine? mesgRoutine;

    private Coroutine? chooseRoutine;

    private Coroutine? adsRoutine;

    private bool chooseAnswered;

    private bool adsAnswered;


    /// <summary>
    /// True while the overlay holds the whole screen for something to read first: the typewriter box (a press
    /// anywhere turns its page) or the mask a dialog fades in and out behind.
    /// </summary>
    public bool IsHoldingScreen => (objSlowDisplay?.ActiveInHierarchy ?? false) || (imageMask?.Node.ActiveInHierarchy ?? false);

    /// <summary>True from the moment the yes/no dialog is asked for until its answer has been given.</summary>
    public bool IsChooseOpen => callBackChoose is not null || (chooseTips?.ActiveInHierarchy ?? false);

    protected override void Start()
    {
        btnConfirm?.OnClick.AddListener(() => OnChoose(true));
        btnCancel?.OnClick.AddListener(() => OnChoose(false));
        orvaneBtnConfirm?.OnClick.AddListener(OnOrvaneConfirm);
        orvaneBtnAdsConfirm?.OnClick.AddListener(() => OnOrvaneAds(true));
        orvaneBtnAdsSkipConfirm?.OnClick.AddListener(() => OnOrvaneAds(true));
        orvaneBtnCancel?.OnClick.AddListener(() => OnOrvaneAds(false));
        btnUlyssesNpc?.OnClick.AddListener(OnUlyssesNpc);
        objUlyssesNpc?.SetActive(false);

        // The save store and the ad card show their notes through this while the overlay exists.
        Engine.Services.Set<IExceptionNotice>(this);
    }

    protected override void OnDestroy() => Engine.Services.Remove<IExceptionNotice>(this);

    /// <summary>A short note that hides itself after <see cref="fAutoHideTime"/> seconds; a new one replaces it.</summary>
    public void ShowAutoHide(string s)
    {
        if (objAutoHide is null || textAutoHide is null)
        {
            EngineLog.Error("UITips: the auto-hiding note is not set.");
            return;
        }

        ShowTipsUI();

        // Both notes sit in the band under the screen's labels; the newer one is the one to read.
        objException?.SetActive(false);
        textAutoHide.Value = s;
        StopCoroutine(autoHideRoutine);
        Restart(objAutoHide);
        autoHideRoutine = StartCoroutine(AutoHide());
    }

    /// <summary>Takes the auto-hiding note down at once, for a moment it no longer fits (the chapter has just ended).</summary>
    public void HideAutoHide()
    {
        StopCoroutine(autoHideRoutine);
        autoHideRoutine = null;
        if (textAutoHide is not null)
        {
            textAutoHide.Value = string.Empty;
        }

        objAutoHide?.SetActive(false);
    }

    /// <summary>A refusal or confirmation; the note's own animation plays it out and hides it. It takes the place of an auto-hiding note.</summary>
    public void ShowException(string str)
    {
        if (objException is null || textException is null)
        {
            EngineLog.Error("UITips: the exception note is not set.");
            return;
        }

        ShowTipsUI();
        HideAutoHide();
        textException.Value = str;
        Restart(objException);
    }

    public void ShowSlowDisplay(string s) => ShowSlowDisplay(new[] { s }, null);

    public void ShowSlowDisplay(string s, Action? callback) => ShowSlowDisplay(new[] { s }, callback);

    /// <summary>The typewriter box with the texts one after the other; <paramref name="callback"/> when closed after the last.</summary>
    public void ShowSlowDisplay(IReadOnlyList<string> texts, Action? callback)
    {
        if (objSlowDisplay is null || slowDisplay is null)
        {
            EngineLog.Error("UITips: the typewriter box is not set.");
            return;
        }

        ShowTipsUI();
        callBackSlowDisplay = callback;
        objSlowDisplay.SetActive(true);
        slowDisplay.Play(texts, OnSlowDisplayClosed);
    }

    public void HideSlowDisplay() => objSlowDisplay?.SetActive(false);

    /// <summary>
    /// With a text: the speech bubble over <paramref name="traParent"/> (at its origin) until pressed, then
    /// <paramref name="callback"/>. With none: the bubble goes back to the overlay, hidden and forgotten.
    /// </summary>
    public void ShowUlyssesNpcMesg(string? s, Action? callback, Node? traParent)
    {
        if (objUlyssesNpc is null || textUlyssesNpc is null)
        {
            EngineLog.Error("UITips: the speech bubble is not set.");
            return;
        }

        if (string.IsNullOrEmpty(s))
        {
            objUlyssesNpc.SetParent(objTipsUI);
            objUlyssesNpc.SetActive(false);
            callBackUlyssesNpc = null;
            textUlyssesNpc.Value = string.Empty;
            return;
        }

        ShowTipsUI();
        objUlyssesNpc.SetParent(traParent ?? objTipsUI);
        var rect = objUlyssesNpc.Rect;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = Vector2.Zero;
        callBackUlyssesNpc = callback;
        textUlyssesNpc.Value = s;
        Restart(objUlyssesNpc);
    }

    /// <summary>The large floating word; its animation plays when it is shown with a text.</summary>
    public void ShowUlyssesWord(bool bShow, string? strWord)
    {
        if (textUlysses is null)
        {
            EngineLog.Error("UITips: the floating word is not set.");
            return;
        }

        if (bShow)
        {
            ShowTipsUI();
        }

        textUlysses.Value = strWord ?? string.Empty;
        textUlysses.Node.SetActive(bShow);
        if (bShow && !string.IsNullOrEmpty(strWord))
        {
            PlayOwnAnimation(textUlysses.Node);
        }
    }

    /// <summary>
    /// Shown: the message panel opens and gets its text after 0.5 s; it stays up until hidden.
    /// Hidden: the panel closes and its text is cleared.
    /// </summary>
    public void ShowMesgAutoHide(bool bShow, string? s, float fHideTime)
    {
        if (mesgTips is null || showTipsMesg is null)
        {
            EngineLog.Error("UITips: the timed message is not set.");
            return;
        }

        StopCoroutine(mesgRoutine);
        mesgRoutine = null;
        if (!bShow)
        {
            strMesgAutoHide = null;
            showTipsMesg.Value = string.Empty;
            mesgTips.SetActive(false);
            return;
        }

        ShowTipsUI();
        strMesgAutoHide = s;
        showTipsMesg.Value = string.Empty;
        Restart(mesgTips);
        mesgRoutine = StartCoroutine(MesgAutoHide(fHideTime));
    }

    /// <summary>The yes/no dialog: <paramref name="callback"/>(true) on yes, (false) on no, once the mask has covered.</summary>
    public void ShowChoosetips(string mesg, Action<bool>? callback)
    {
        if (chooseTips is null || showChooseMesg is null)
        {
            EngineLog.Error("UITips: the yes/no dialog is not set.");
            return;
        }

        ShowTipsUI();
        showChooseMesg.Value = mesg;
        callBackChoose = callback;
        chooseAnswered = false;
        StopCoroutine(chooseRoutine);
        chooseRoutine = StartCoroutine(OpenDialog(chooseTips));
    }

    /// <summary>
    /// The advertisement offer. With <paramref name="showSkipAdsBtn"/> only the skip-by-video button shows;
    /// otherwise the plain confirm button, or the watch-video button when <paramref name="showAdsBtn"/>.
    /// Confirm calls <paramref name="callback"/>; watch and skip call <paramref name="adsCallback"/>(true), cancel (false).
    /// </summary>
    public void ShowOrvaneAdstips(bool showAdsBtn, bool showSkipAdsBtn, Action? callback, Action<bool>? adsCallback)
    {
        if (orvaneAdsTips is null)
        {
            EngineLog.Error("UITips: the advertisement dialog is not set.");
            return;
        }

        orvaneCallBack = callback;
        adsAnswered = false;
        orvaneAdsCallBack = adsCallback;
        if (textOrvaneAdsMesg is not null)
        {
            textOrvaneAdsMesg.Value = showSkipAdsBtn ? strSkipMesg : showAdsBtn ? strAdsMesg : strFreeMesg;
        }

        orvaneBtnAdsSkipConfirm?.Node.SetActive(showSkipAdsBtn);
        orvaneBtnConfirm?.Node.SetActive(!showSkipAdsBtn && !showAdsBtn);
        orvaneBtnAdsConfirm?.Node.SetActive(!showSkipAdsBtn && showAdsBtn);
        ShowTipsUI();
        StopCoroutine(adsRoutine);
        adsRoutine = StartCoroutine(OpenDialog(orvaneAdsTips));
    }

    /// <summary>Stops every sequence, hides the whole overlay and forgets every pending callback.</summary>
    public void Init()
    {
        StopAllCoroutines();
        autoHideRoutine = mesgRoutine = chooseRoutine = adsRoutine = null;
        slowDisplay?.StopPlay();
        callBackSlowDisplay = null;
        callBackUlyssesNpc = null;
        callBackChoose = null;
        orvaneCallBack = null;
        orvaneAdsCallBack = null;
        strMesgAutoHide = null;

        // The dialogs and the mask are hidden too, so that the next note does not bring a stale dialog back.
        objAutoHide?.SetActive(false);
        objException?.SetActive(false);
        objSlowDisplay?.SetActive(false);
        objUlyssesNpc?.SetParent(objTipsUI);
        objUlyssesNpc?.SetActive(false);
        textUlysses?.Node.SetActive(false);
        mesgTips?.SetActive(false);
        chooseTips?.SetActive(false);
        orvaneAdsTips?.SetActive(false);
        imageMask?.Node.SetActive(false);
        objTipsUI?.SetActive(false);
    }

    private void ShowTipsUI()
    {
        if (objTipsUI is not null && !objTipsUI.ActiveSelf)
        {
            objTipsUI.SetActive(true);
        }
    }

    /// <summary>Hide and show at once, so the node's own opening animation plays again.</summary>
    private static void Restart(Node node)
    {
        node.SetActive(false);
        node.SetActive(true);
        PlayOwnAnimation(node);
    }

    private static void PlayOwnAnimation(Node node)
    {
        if (node.GetComponent<Animator>() is { DefaultState: { } state } anim)
        {
            anim.Play(state);
        }
    }

    private void OnSlowDisplayClosed()
    {
        var callback = callBackSlowDisplay;
        callBackSlowDisplay = null;
        callback?.Invoke();
    }

    private void OnUlyssesNpc()
    {
        var callback = callBackUlyssesNpc;
        callBackUlyssesNpc = null;
        if (textUlyssesNpc is not null)
        {
            textUlyssesNpc.Value = string.Empty;
        }

        objUlyssesNpc?.SetActive(false);
        callback?.Invoke();
    }

    /// <summary>
    /// The back key over an open dialog: it is answered as its cancel button answers (no, or not now), once.
    /// False when no dialog waits for an answer, so the key can do what it does elsewhere.
    /// </summary>
    public bool CancelOpenDialog()
    {
        if (chooseTips is { ActiveInHierarchy: true } && !chooseAnswered)
        {
            OnChoose(false);
            return true;
        }

        if (orvaneAdsTips is { ActiveInHierarchy: true } && !adsAnswered)
        {
            OnOrvaneAds(false);
            return true;
        }

        return false;
    }

    private void OnChoose(bool answer)
    {
        if (chooseTips is null)
        {
            return;
        }

        chooseAnswered = true;
        StopCoroutine(chooseRoutine);
        chooseRoutine = StartCoroutine(CloseChoose(answer));
    }

    private void OnOrvaneConfirm()
    {
        if (orvaneAdsTips is null)
        {
            return;
        }

        adsAnswered = true;
        StopCoroutine(adsRoutine);
        adsRoutine = StartCoroutine(CloseOrvane(plain: true, watch: false));
    }

    private void OnOrvaneAds(bool watch)
    {
        if (orvaneAdsTips is null)
        {
            return;
        }

        adsAnswered = true;
        StopCoroutine(adsRoutine);
        adsRoutine = StartCoroutine(CloseOrvane(plain: false, watch));
    }

    private IEnumerator AutoHide()
    {
        yield return new WaitForSeconds(fAutoHideTime);
        if (textAutoHide is not null)
        {
            textAutoHide.Value = string.Empty;
        }

        objAutoHide?.SetActive(false);
        autoHideRoutine = null;
    }

    private IEnumerator MesgAutoHide(float fHideTime)
    {
        yield return new WaitForSeconds(0.5f);
        if (showTipsMesg is not null)
        {
            showTipsMesg.Value = strMesgAutoHide ?? string.Empty;
        }

        yield return new WaitForSeconds(fHideTime - 0.5f);
        mesgRoutine = null;
    }

    private IEnumerator OpenDialog(Node dialog)
    {
        yield return MaskIn();
        dialog.SetActive(true);
        yield return MaskOut();
    }

    private IEnumerator CloseChoose(bool answer)
    {
        yield return MaskIn();
        if (showChooseMesg is not null)
        {
            showChooseMesg.Value = string.Empty;
        }

        chooseTips?.SetActive(false);
        var callback = callBackChoose;
        callBackChoose = null;
        callback?.Invoke(answer);
        yield return MaskOut();
    }

    private IEnumerator CloseOrvane(bool plain, bool watch)
    {
        yield return MaskIn();
        orvaneAdsTips?.SetActive(false);
        var callback = orvaneCallBack;
        var adsCallback = orvaneAdsCallBack;
        orvaneCallBack = null;
        orvaneAdsCallBack = null;
        if (plain)
        {
            callback?.Invoke();
        }
        else
        {
            adsCallback?.Invoke(watch);
        }

        yield return MaskOut();
    }

    /// <summary>From alpha 0, one step per frame until fully in.</summary>
    private IEnumerator MaskIn()
    {
        if (imageMask is null)
        {
            yield break;
        }

        float a = 0;
        imageMask.Alpha = 0;
        imageMask.Node.SetActive(true);
        imageMask.Node.SetAsLastSibling();
        while (a < 1)
        {
            yield return null;
            a = MathF.Min(1, a + fSpeed);
            imageMask.Alpha = a;
        }
    }

    /// <summary>From alpha 1, one step per frame until gone, then off.</summary>
    private IEnumerator MaskOut()
    {
        if (imageMask is null)
        {
            yield break;
        }

        float a = 1;
        imageMask.Alpha = 1;
        imageMask.Node.SetActive(true);
        while (a > 0)
        {
            yield return null;
            a = MathF.Max(0, a - fSpeed);
            imageMask.Alpha = a;
        }

        imageMask.Node.SetActive(false);
    }
}
