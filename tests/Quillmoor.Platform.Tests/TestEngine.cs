/*
 * Gives tests an engine with pictures off and a fixed seed by default, and steps it in sixtieths
 * of a second.
 */
using Quillmoor.Platform.Hosting;

namespace Quillmoor.Platform.Tests;

internal static class TestEngine
{
    public const float Frame = 1f / 60f;

    public static Engine Create(bool pictures = false, int? seed = 1) =>
        new(new EngineOptions { LoadPictures = pictures, Seed = seed });

    public static void Frames(this Engine e, int n)
    {
        for (int i = 0; i < n; i++)
        {
            e.Step(Frame);
        }
    }
}
