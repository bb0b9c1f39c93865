using Quillmoor.Platform.Hosting;

namespace Quillmoor.Game.Tests;

/// <summary>Frame steps on a bare engine, at the harness's frame time.</summary>
internal static class EngineSteps
{
    public static void Frames(this Engine e, int n)
    {
        for (int i = 0; i < n; i++)
        {
            e.Step(Harness.TestGame.Frame);
        }
    }
}
