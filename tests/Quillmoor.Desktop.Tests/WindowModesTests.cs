/*
 * Checks the full-screen size: a monitor at least as large as the asked size gets that size, one
 * smaller in either direction gets its own, and 0 x 0 counts as unknown.
 */
namespace Quillmoor.Desktop.Tests;

public sealed class WindowModesTests
{
    [Theory]
    [InlineData(3840, 2160, 2560, 1440)]
    [InlineData(2560, 1440, 2560, 1440)]
    [InlineData(1920, 1080, 1920, 1080)]
    [InlineData(3000, 1200, 3000, 1200)] // too short for 1440: the monitor's own size
    [InlineData(0, 0, 2560, 1440)]       // no monitor information
    public void Full_screen_uses_the_asked_size_or_the_smaller_monitor(int monitorW, int monitorH, int w, int h)
    {
        Assert.Equal((w, h), WindowModes.FullScreenSize(WindowModes.FullScreenWidth, WindowModes.FullScreenHeight, monitorW, monitorH));
    }
}
