namespace Quillmoor.Desktop;

/// <summary>The desktop-only commands of the game's command line.</summary>
public static class DesktopCommands
{
    /// <summary>The exit code when <paramref name="args"/> is one of these commands, else null.</summary>
    public static int? TryRun(string[] args)
    {
        if (args.Length == 0)
        {
            return null;
        }

        return args[0] switch
        {
            "--smoke-test" => SmokeTest.Run(args[1..]),
            "--benchmark" => Benchmark.Run(args[1..]),
            "--preview" => TemplatePreview.Run(args[1..]),
            "--input-check" => InputCheck.Run(args[1..]),
            _ => null,
        };
    }
}
