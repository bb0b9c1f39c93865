using Quillmoor.Config;
using Quillmoor.Core;
using Quillmoor.Platform.Diagnostics;
using Quillmoor.Platform.Widgets;

namespace Quillmoor.Localisation;

/// <summary>
/// The language manager: holds the four string sets and writes the fixed labels of the main interface.
/// One language is in effect whatever the settings say, so applying a language always fills the Chinese texts.
/// </summary>
public sealed class LanguageMag : SingletonMono<LanguageMag>
{
    public const int UITextSlotCount = 23;

    /// <summary>Prologue row of the start-page intro: its title goes to slot 17, its text to slot 18.</summary>
    public const int PrologueIntroId = 1020001;

    /// <summary>Prologue row whose title goes to slot 22.</summary>
    public const int PrologueTitleId = 1020002;

    /// <summary>Nothing changes it: the selected language index is saved but only Chinese texts exist.</summary>
    public static LanguageType type = LanguageType.CN;

    public static CommonLanguage common = new();

    public static CluehintLanguage cluehint = new();

    public static AdenLanguage aden = new();

    public static NadiaLanguage nadia = new();

    // Back to empty sets and no subscribers, as at program start.
    static LanguageMag() => GameStatics.Register(typeof(LanguageMag), () =>
    {
        type = LanguageType.CN;
        common = new();
        cluehint = new();
        aden = new();
        nadia = new();
        ApplyingNimLabels = null;
        ApplyingSettingLabels = null;
        ApplyingClueHintTitle = null;
    });

    /// <summary>
    /// The fixed labels by slot. Null marks the slots this table does not write: 12 is never written,
    /// 17, 18 and 22 come from the Prologue table.
    /// </summary>
    internal static readonly string?[] UITextsCN =
    [
        "回主界面",
        "继续游戏",
        "游戏图鉴",
        "隐私政策",
        "结束游戏",
        "设置",
        "继续游戏",
        "新游戏",
        "用户协议",
        "否",
        "是",
        "剧情",
        null,
        "已同意           和",
        "道具",
        "成就",
        "此成就未获得",
        null,
        null,
        "结束游戏",
        "隐 私 政 策",
        "用 户 协 议",
        null,
    ];

    /// <summary>The 23 label widgets of the main interface, set in the scene.</summary>
    public Text?[] textArry = new Text?[UITextSlotCount];

    /// <summary>
    /// Raised first by <see cref="SetLanguage"/>: the chapter-1 room controller subscribes while its room
    /// exists and lets its Nim game write the game's labels. No subscriber means no room, so nothing to write.
    /// </summary>
    public static event Action? ApplyingNimLabels;

    /// <summary>Raised second: the settings controller subscribes and writes its panel's labels.</summary>
    public static event Action? ApplyingSettingLabels;

    /// <summary>Raised third: the hint controller subscribes and writes its title.</summary>
    public static event Action? ApplyingClueHintTitle;

    /// <summary>Applies the language everywhere: the labels of the controllers, the fixed labels, then the four sets.</summary>
    public void SetLanguage()
    {
        ApplyingNimLabels?.Invoke();
        ApplyingSettingLabels?.Invoke();
        ApplyingClueHintTitle?.Invoke();
        SetUITextCN();
        aden.SetCN();
        nadia.SetCN();
        cluehint.SetCN();
        common.SetCN();
    }

    /// <summary>Writes the fixed labels into the 23 slots; a missing widget is logged and its slot skipped.</summary>
    public void SetUITextCN()
    {
        var intro = PrologueCfgManager.Instance.GetConfigByID(PrologueIntroId);
        var title = PrologueCfgManager.Instance.GetConfigByID(PrologueTitleId);
        if (intro is null)
        {
            EngineLog.Error("Cannot find the prologue config by id: " + PrologueIntroId);
        }

        if (title is null)
        {
            EngineLog.Error("Cannot find the prologue config by id: " + PrologueTitleId);
        }

        for (int slot = 0; slot < UITextSlotCount; slot++)
        {
            // A missing Prologue row leaves its slot without a text rather than showing a stale one.
            string? text = slot switch
            {
                12 => null,
                17 => intro?.Title ?? string.Empty,
                18 => intro?.Content ?? string.Empty,
                22 => title?.Title ?? string.Empty,
                _ => UITextsCN[slot],
            };
            if (text is null)
            {
                continue;
            }

            var widget = textArry is not null && slot < textArry.Length ? textArry[slot] : null;
            if (widget is null)
            {
                EngineLog.Error("The UI text slot " + slot + " of the language manager is missing.");
                continue;
            }

            widget.Value = text;
        }
    }
}
