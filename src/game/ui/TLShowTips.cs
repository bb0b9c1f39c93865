using Quillmoor.Platform.Diagnostics;
using Quillmoor.Platform.Scene;
using Quillmoor.Platform.Widgets;

namespace Quillmoor.Ui;

/// <summary>
/// A clip of a scripted sequence that writes its message into a text widget when the sequence reaches it:
/// the timeline calls <see cref="PlayClip"/> by an event at the clip's start.
/// </summary>
public sealed class TLShowTips : Component
{
    public string strMesg = string.Empty;

    public Text? textTips;

    public void PlayClip()
    {
        if (textTips is null)
        {
            EngineLog.Error($"TLShowTips on '{Node.Path}': the text widget is not set.");
            return;
        }

        textTips.Value = strMesg;
    }
}
