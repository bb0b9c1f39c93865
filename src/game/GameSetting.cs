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

    public static string ProductKey => SingletonSetPara<GameSetting>.Inst?.productKey ?? string.Empty;

    public static bool IsOpenLog => SingletonSetPara<GameSetting>.Inst?.isOpenLog ?? false;
}
