using Quillmoor.Platform.Scene;

namespace Quillmoor.Ui;

/// <summary>Opens a panel from a scene button (the start page's policy and agreement pages); the panel closes itself with HidePanel.</summary>
public sealed class ShowPanel : Component
{
    public Node? objPanel;

    public void Show()
    {
        if (objPanel is null)
        {
            return;
        }

        objPanel.SetActive(true);
        objPanel.SetAsLastSibling();
    }
}
