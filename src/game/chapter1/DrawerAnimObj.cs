using Quillmoor.Platform.Animation;
using Quillmoor.Platform.Scene;

namespace Quillmoor.Chapter1;

/// <summary>One drawer of Aden's desks: its open button, its close button and the animated open drawer.</summary>
public sealed class DrawerAnimObj
{
    public Node? objBtnDrawerOpen;

    public Node? objBtnDrawerClose;

    public Animator? animDrawer;

    /// <summary>Recorded on every move; nothing reads it.</summary>
    public bool bDrawerOpen;
}
