namespace Quillmoor.Desktop;

/// <summary>What the game's process answers when it ends.</summary>
public static class ExitCodes
{
    public const int Ok = 0;

    /// <summary>A script step failed, or the window could not open.</summary>
    public const int Failed = 1;

    /// <summary>The command line, the data folder or the script file cannot be used.</summary>
    public const int BadStart = 2;

    /// <summary>Another copy of the game is running on the same data folder.</summary>
    public const int AlreadyRunning = 3;

    /// <summary>The start scene (or a template it is made of) is missing from the content.</summary>
    public const int ContentMissing = 4;
}
