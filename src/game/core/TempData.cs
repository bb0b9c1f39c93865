namespace Quillmoor.Core;

/// <summary>One delayed-action request: the delay and what to run after it.</summary>
public sealed class TempData
{
    public float fWaitTime;

    public Action? action;
}
