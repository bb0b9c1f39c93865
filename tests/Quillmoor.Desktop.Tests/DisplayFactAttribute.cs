namespace Quillmoor.Desktop.Tests;

/// <summary>A fact that needs a window: skipped (not passed) where there is neither a display nor Xvfb.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (!XvfbDisplay.CanProvide)
        {
            Skip = "no display and no Xvfb";
        }
    }
}
