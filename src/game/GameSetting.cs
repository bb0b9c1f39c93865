using Quillmoor.Core;

namespace Quillmoor;

/// <summary>The game settings asset (content file Settings/GameSetting.json) and the engine layer numbers.</summary>
public sealed class GameSetting
{
    public const int LayerDefault = 0;
    public const int LayerUI = 5;
    public const int LayerModel = 9;
    public const int LayerItemCouldUse = 19;

    public string productKey = string.Empty;

    public bool isOpenLog;

    /// <summary>The maker's "more games" page (https only); empty hides the start page's button.</summary>
    public string moreGamesUrl = string.Empty;

    public static string ProductKey => SingletonSetPara<GameSetting>.Inst?.productKey ?? string.Empty;

    public static bool IsOpenLog => SingletonSetPara<GameSetting>.Inst?.isOpenLog ?? false;

    public static string MoreGamesUrl => SingletonSetPara<GameSetting>.Inst?.moreGamesUrl ?? string.Empty;
}
