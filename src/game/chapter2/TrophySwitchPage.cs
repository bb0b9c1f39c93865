using Quillmoor.Platform.Scene;

namespace Quillmoor.Chapter2;

/// <summary>The lock under the trophy, close up. The blur layer moves with whichever trophy page is on top.</summary>
public sealed class TrophySwitchPage : NadiaPage
{
    protected override void OnShown()
    {
        if (Item?.Obj("traTrophyBlur") is { } blur && blur.Parent != Node)
        {
            blur.SetParent(Node, false);
            blur.SetSiblingIndex(0);
        }

        Item?.Obj("objTrophyUnclear")?.SetActive(false);
    }

    protected override void OnHidden()
    {
        if (Item?.Obj("traTrophyBlur") is { } blur && parentPage?.Node is { } trophy && blur.Parent != trophy)
        {
            blur.SetParent(trophy, false);
            blur.SetSiblingIndex(1);
        }

        Item?.Obj("objTrophyUnclear")?.SetActive(true);
    }
}
