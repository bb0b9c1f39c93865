namespace Quillmoor.Platform.Hosting;

/// <summary>Runs the game with no window and no sound device, on a fixed 1/60 s frame clock.</summary>
public static class HeadlessHost
{
    public const float FrameTime = 1f / 60f;

    /// <summary>Steps the loop until it asks to quit, or for <paramref name="maxFrames"/> frames; answers the frames run.</summary>
    public static long Run(IGameLoop loop, long? maxFrames)
    {
        long frames = 0;
        while (!loop.QuitRequested && (maxFrames is null || frames < maxFrames))
        {
            loop.Step(FrameTime);
            frames++;
        }

        return frames;
    }
}
