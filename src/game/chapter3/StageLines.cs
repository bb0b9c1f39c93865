using Quillmoor.Config;
using Quillmoor.Platform.Diagnostics;
using Quillmoor.Ui;

namespace Quillmoor.Chapter3;

/// <summary>Short lines of the Dialog table that chapter-3 objects say when touched, shown as an auto-hiding note.</summary>
public static class StageLines
{
    public const int Telephone = 1080009;
    public const int Bracelet = 1080010;
    public const int SelfTestSheet = 1080011;

    public static void Say(int dialogId)
    {
        var row = DialogCfgManager.Instance.GetConfigByID(dialogId);
        if (row is null)
        {
            EngineLog.Error("Chapter 3: there is no dialog line " + dialogId + ".");
            return;
        }

        UITips.Inst?.ShowAutoHide(row.Content);
    }
}
