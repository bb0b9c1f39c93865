using Quillmoor.Platform.Scene;
using Quillmoor.Rooms;
using Quillmoor.Ui;

namespace Quillmoor.Chapter1;

/// <summary>The walk fills the screen: the secondary bar's buttons and the water drops go while it plays.</summary>
internal sealed class TownWalkHiddenBar
{
    private readonly List<Node> hiddenBarNodes = new();

    public void Hide()
    {
        ShowAgain();
        var candidates = new[] { UISecondCtr.Inst?.Node.Find("BarButtons"), GoldCtr.Inst?.Node };
        foreach (var n in candidates)
        {
            // Only what was shown comes back afterwards.
            if (n is { ActiveSelf: true })
            {
                n.SetActive(false);
                hiddenBarNodes.Add(n);
            }
        }
    }

    public void ShowAgain()
    {
        foreach (var n in hiddenBarNodes)
        {
            if (!n.IsDestroyed)
            {
                n.SetActive(true);
            }
        }

        hiddenBarNodes.Clear();
    }
}
