using Quillmoor.Ads;
using Quillmoor.Core;
using Quillmoor.Localisation;
using Quillmoor.Persistence;
using Quillmoor.Platform.Diagnostics;
using Quillmoor.Platform.Input;
using Quillmoor.Platform.Scene;
using Quillmoor.Platform.Widgets;

namespace Quillmoor.Ui;

/// <summary>
/// The settings panel: three volume sliders heard at once, the language and screen-mode drop-downs, and
/// their labels. Values restored from the save are set without firing the change handlers, so a start
/// saves nothing; a new screen mode is applied at the end of the frame it was chosen in. With nothing stored,
/// what the panel and the window show are the settings: the audio plays at the sliders' values and the
/// record starts from them, so the first change saves nothing the player did not see.
/// </summary>
public sealed class SettingController : SingletonMono<SettingController>, ISettingsRecordView, ISettingsPanel
{
    public const int LabelCount = 7;

    public const int FullScreen = 0;

    public const int Windowed = 1;

    public const int FrameRate = 60;

    /// <summary>The labels written into <see cref="textArry"/>, in slot order.</summary>
    public static readonly string[] LabelsCN = ["界面", "语言", "显示", "音频", "主音量", "音乐", "音效"];

    public const string ScreenFullCN = "全屏";

    public const string ScreenWindowedCN = "窗口化";

    public Node? objSettingUI;

    public Slider? sliderTotalVolume;

    public Slider? sliderBGMVolume;

    public Slider? sliderEffecctVolume;

    /// <summary>Its index is the saved language setting.</summary>
    public Dropdown? dropLanguage;

    /// <summary>Option 0 full screen, option 1 windowed.</summary>
    public Dropdown? dropScreen;

    public Text?[] textArry = new Text?[LabelCount];

    /// <summary>A screen-mode change waits to be applied at the end of the frame.</summary>
    public bool bSetScreenResolution;

    private readonly Action<float> onTotal = f => AudioManager.Inst?.SetTotalVolume(f);
    private readonly Action<float> onBGM = f => AudioManager.Inst?.SetBGMVolume(f);
    private readonly Action<float> onEffect = f => AudioManager.Inst?.SetEffectVolume(f);
    private Action<int>? onLanguage;
    private Action<int>? onScreen;
    private Action? backKeyHook;
    private bool storedValuesShown;

    public bool bSettingUIShow => objSettingUI is { ActiveSelf: true };

    bool ISettingsPanel.IsSettingUIShown => bSettingUIShow;

    void ISettingsRecordView.InitValue(int itotal, int ibgm, int ieffect, int ilanguage, int iscreen) => InitValue(itotal, ibgm, ieffect, ilanguage, iscreen);

    public void ShowSettingUI(bool bOpen) => objSettingUI?.SetActive(bOpen);

    /// <summary>
    /// Something lies over the whole screen that the player must get through first, or the bar the panel sits
    /// in is hidden (a story plays): the panel would open unseen or under it, dead to presses, and turn up later.
    /// </summary>
    public bool IsScreenHeld =>
        objSettingUI?.Parent is { ActiveInHierarchy: false }
        || UIManager.Inst?.IsTotalHideMaskShown == true
        || UITips.Inst?.IsHoldingScreen == true
        || AdsManager.Inst?.localAdCard?.IsShowing == true;

    /// <summary>The back key: fade, and at full cover open or close the panel.</summary>
    public void ShowSettingUIFade()
    {
        // What came up during the fade still keeps the panel from opening under it.
        ScreenFade.Run(_ => ShowSettingUI(!bSettingUIShow && !IsScreenHeld), withoutFade: "The settings panel has no screen fade; it toggles at once.");
    }

    /// <summary>
    /// Escape closes what is on top: a dialog waiting for an answer (as its cancel button), the open panel, else a
    /// page of the bar (the handbook, the hint) open over the screen, and only with nothing open does it bring up
    /// the settings. While the typewriter text, the input mask or a story holds the screen it does nothing.
    /// </summary>
    private void OnBackKey()
    {
        if (UITips.Inst?.CancelOpenDialog() == true)
        {
            return;
        }

        if (!bSettingUIShow && IsScreenHeld)
        {
            return;
        }

        if (!bSettingUIShow && UISecondCtr.Inst?.CloseTopPanel() == true)
        {
            return;
        }

        ShowSettingUIFade();
    }

    /// <summary>Puts the stored settings into the widgets without firing their handlers, and the volumes into the audio.</summary>
    public void InitValue(float fTotalVolume, float fBGMVolume, float fEffectVolume, int iLanguage, int iScreen)
    {
        sliderTotalVolume?.SetValueWithoutNotify(fTotalVolume);
        sliderBGMVolume?.SetValueWithoutNotify(fBGMVolume);
        sliderEffecctVolume?.SetValueWithoutNotify(fEffectVolume);
        dropLanguage?.SetValueWithoutNotify(iLanguage);
        dropScreen?.SetValueWithoutNotify(iScreen);
        storedValuesShown = true;

        // The window opens windowed; a stored choice of the other mode is put back at the end of this frame.
        bSetScreenResolution = (iScreen == FullScreen) != Engine.App.IsFullScreen;
        if (AudioManager.Inst is { } audio)
        {
            audio.InitVolume((int)fTotalVolume, (int)fBGMVolume, (int)fEffectVolume);
        }
        else
        {
            EngineLog.Error("The audio manager is missing; the stored volumes are not applied.");
        }
    }

    /// <summary>Writes the panel's labels and the screen options.</summary>
    public void SetLanguage()
    {
        if (dropScreen is null || dropScreen.Options.Count < 2)
        {
            EngineLog.Error("The screen drop-down of the settings panel must have two options.");
        }
        else
        {
            dropScreen.Options[0] = ScreenFullCN;
            dropScreen.Options[1] = ScreenWindowedCN;
            dropScreen.RefreshShownValue();
        }

        for (int i = 0; i < LabelCount; i++)
        {
            var label = textArry is not null && i < textArry.Length ? textArry[i] : null;
            if (label is null)
            {
                EngineLog.Error("The settings label " + i + " is missing.");
                continue;
            }

            label.Value = LabelsCN[i];
        }
    }

    public void OnDropLanguage(int i)
    {
        ApplyLanguage();
        CacheManager.Inst?.cacheSetting.SetLanguage(i);
    }

    public void OnDropScreen(int i)
    {
        if (CacheManager.Inst?.cacheSetting is not { } setting)
        {
            EngineLog.Error("The save store is missing; the screen mode is not changed.");
            return;
        }

        bool windowMatches = Engine.App.IsFullScreen == (i == FullScreen);
        if (i == setting.iScreen && windowMatches)
        {
            return;
        }

        // Saved only when it is a new choice; the window follows it even when only the window was off.
        if (i != setting.iScreen)
        {
            setting.SetScreen(i);
        }

        bSetScreenResolution = true;
    }

    protected override void Awake()
    {
        onLanguage = OnDropLanguage;
        onScreen = OnDropScreen;

        // The save store pushes the stored settings on the first frame, before this controller starts.
        Engine.Services.Set<ISettingsRecordView>(this);
        Engine.Services.Set<ISettingsPanel>(this);
        backKeyHook = OnBackKey;
        LanguageMag.ApplyingSettingLabels += SetLanguage;
    }

    protected override void OnEnable()
    {
        sliderTotalVolume?.OnValueChanged.AddListener(onTotal);
        sliderBGMVolume?.OnValueChanged.AddListener(onBGM);
        sliderEffecctVolume?.OnValueChanged.AddListener(onEffect);
        dropLanguage?.OnValueChanged.AddListener(onLanguage!);
        dropScreen?.OnValueChanged.AddListener(onScreen!);
    }

    protected override void OnDisable()
    {
        sliderTotalVolume?.OnValueChanged.RemoveListener(onTotal);
        sliderBGMVolume?.OnValueChanged.RemoveListener(onBGM);
        sliderEffecctVolume?.OnValueChanged.RemoveListener(onEffect);
        dropLanguage?.OnValueChanged.RemoveListener(onLanguage!);
        dropScreen?.OnValueChanged.RemoveListener(onScreen!);
    }

    protected override void Start()
    {
        // The save store has loaded by now (it starts first): no push means no stored record.
        if (!storedValuesShown)
        {
            StartFromShownValues();
        }

        if (InputManager.Inst is { } input)
        {
            input.OnBackKey = backKeyHook;
        }
        else
        {
            EngineLog.Error("The input manager is missing; the back key does nothing.");
        }

        ApplyLanguage();
        Engine.App.VSync = false;
        Engine.App.TargetFrameRate = FrameRate;
        ShowSettingUI(false);
        SetLanguage();
    }

    /// <summary>F11 is the desktop's full-screen key: it flips the mode as the drop-down does, and the drop-down shows it.</summary>
    protected override void Update()
    {
        if (!Engine.Input.GetKeyDown(Key.F11))
        {
            return;
        }

        int next = Engine.App.IsFullScreen ? Windowed : FullScreen;
        dropScreen?.SetValueWithoutNotify(next);
        OnDropScreen(next);
    }

    protected override void LateUpdate()
    {
        if (!bSetScreenResolution)
        {
            return;
        }

        bSetScreenResolution = false;
        int screen = CacheManager.Inst?.cacheSetting.iScreen ?? FullScreen;
        if (screen == FullScreen)
        {
            Engine.App.SetResolution(2560, 1440, true);
        }
        else
        {
            Engine.App.SetResolution(1600, 900, false);
        }
    }

    protected override void OnDestroy()
    {
        LanguageMag.ApplyingSettingLabels -= SetLanguage;
        Engine.Services.Remove<ISettingsRecordView>(this);
        Engine.Services.Remove<ISettingsPanel>(this);

        if (InputManager.Inst is { } input && input.OnBackKey == backKeyHook)
        {
            input.OnBackKey = null;
        }
    }

    /// <summary>A first run: the sliders' values are heard and, with the window's mode, become the record's values (not saved).</summary>
    private void StartFromShownValues()
    {
        var audio = AudioManager.Inst;
        int total = (int)(sliderTotalVolume?.Value ?? audio?.iTotal ?? 0);
        int bgm = (int)(sliderBGMVolume?.Value ?? audio?.iBGM ?? 0);
        int effect = (int)(sliderEffecctVolume?.Value ?? audio?.iEffect ?? 0);
        int screen = Engine.App.IsFullScreen ? FullScreen : Windowed;
        dropScreen?.SetValueWithoutNotify(screen);
        audio?.InitVolume(total, bgm, effect);
        CacheManager.Inst?.cacheSetting.StartFrom(total, bgm, effect, screen, dropLanguage?.Value ?? 0);
    }

    /// <summary>The language manager re-applies every label, this panel's among them.</summary>
    private static void ApplyLanguage()
    {
        if (LanguageMag.Inst is { } language)
        {
            language.SetLanguage();
        }
        else
        {
            EngineLog.Error("The language manager is missing; the language is not applied.");
        }
    }
}
