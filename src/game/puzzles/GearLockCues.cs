using Quillmoor.Platform.Scene;
using Quillmoor.Platform.Widgets;

namespace Quillmoor.Puzzles;

/// <summary>
/// What shows a gear lock's digits can turn: a glint on the gear under the pointer or in the hand, and an arrow
/// above and below each gear that turns it one digit. It only reads the lock and asks it to turn, so the lock's
/// own rules stay as they are.
/// </summary>
public sealed class GearLockCues : Component
{
    public GearLockBase? gearLock;

    /// <summary>One glint per gear, in the lock's gear order.</summary>
    public List<Node?> glints = [];

    /// <summary>Per gear: the arrow that turns it one digit on, and the one that turns it back.</summary>
    public List<Button?> btnsUp = [];

    public List<Button?> btnsDown = [];

    protected override void Start()
    {
        for (int i = 0; i < btnsUp.Count; i++)
        {
            int index = i;
            btnsUp[i]?.OnClick.AddListener(() => gearLock?.TurnGear(index, 1));
        }

        for (int i = 0; i < btnsDown.Count; i++)
        {
            int index = i;
            btnsDown[i]?.OnClick.AddListener(() => gearLock?.TurnGear(index, -1));
        }
    }

    protected override void LateUpdate()
    {
        bool live = gearLock is { Enabled: true };
        var pointer = Engine.Input.Pointer;
        for (int i = 0; i < glints.Count; i++)
        {
            if (glints[i] is not { } glint)
            {
                continue;
            }

            bool lit = live && GearAt(i) is { } gear
                && ((gearLock!.bGo && gearLock.rtList.IndexOf(gear) == gearLock.curIndex)
                    || (gear.Parent is { } mask && mask.Rect.WorldBounds.Contains(pointer)));
            if (glint.ActiveSelf != lit)
            {
                glint.SetActive(lit);
            }
        }
    }

    private Node? GearAt(int i) => gearLock is { } l && i < l.rtList.Count ? l.rtList[i] : null;
}
