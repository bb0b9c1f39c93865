/*
 * Turns the argument list into an options object in one pass from left to right, stopping at the
 * first argument it cannot use. Parse checks only the form of the values: it opens no file and
 * prints nothing, so the caller shows the error and acts on the version and help flags. Values
 * that were not given stay null, which keeps a missing seed apart from a seed of 0.
 */
using System.Globalization;

namespace Quillmoor.Desktop;

/// <summary>The game's command line.</summary>
public sealed class GameOptions
{
    public const string Usage =
        "usage: quillmoor [--data-dir DIR] [--headless] [--seed N] [--frames N] [--script FILE] [--version]";

    public string? DataDir { get; private set; }

    public bool Headless { get; private set; }

    public int? Seed { get; private set; }

    public long? Frames { get; private set; }

    public string? Script { get; private set; }

    public bool ShowVersion { get; private set; }

    public bool ShowHelp { get; private set; }

    /// <summary>The options, or null with <paramref name="error"/> set when the line is not understood.</summary>
    public static GameOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var o = new GameOptions();
        error = null;
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            // Takes the value after an option and moves i onto it, so the loop does not read it
            // again as an option. With "--seed 7 --headless", i goes from 0 to 1 here and the
            // loop's own step brings it to 2. At the end of the list it returns null and leaves i
            // alone.
            string? Next()
            {
                if (i + 1 >= args.Count)
                {
                    return null;
                }

                return args[++i];
            }

            switch (a)
            {
                case "--data-dir":
                    o.DataDir = Next();
                    if (o.DataDir is null)
                    {
                        error = "--data-dir needs a folder";
                        return null;
                    }

                    break;
                case "--headless":
                    o.Headless = true;
                    break;
                case "--seed":
                    // TryParse answers false for null, so a missing value and a malformed one end
                    // in the same error. Negative seeds are accepted.
                    if (!int.TryParse(Next(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int seed))
                    {
                        error = "--seed needs a whole number";
                        return null;
                    }

                    o.Seed = seed;
                    break;
                case "--frames":
                    // Zero is a valid count; only negative numbers are refused.
                    if (!long.TryParse(Next(), NumberStyles.Integer, CultureInfo.InvariantCulture, out long frames) || frames < 0)
                    {
                        error = "--frames needs a count";
                        return null;
                    }

                    o.Frames = frames;
                    break;
                case "--script":
                    o.Script = Next();
                    if (o.Script is null)
                    {
                        error = "--script needs a file";
                        return null;
                    }

                    break;
                case "--version":
                    o.ShowVersion = true;
                    break;
                case "--help" or "-h":
                    o.ShowHelp = true;
                    break;
                default:
                    error = $"unknown option '{a}'";
                    return null;
            }
        }

        return o;
    }
}
