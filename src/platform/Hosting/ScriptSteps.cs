using System.Text;

namespace Quillmoor.Platform.Hosting;

/// <summary>
/// Cuts an automation script into named steps at its "# step: NAME" lines (comments to the script runner), so a
/// long playthrough can be played, timed or interrupted step by step. Lines before the first step belong to none.
/// </summary>
public static class ScriptSteps
{
    public const string Mark = "# step:";

    /// <summary>The steps in order; <paramref name="error"/> names a step given twice (the later one is dropped).</summary>
    public static List<(string Name, string Text)> Read(IEnumerable<string> lines, out string? error)
    {
        string? twice = null;
        var steps = new List<(string Name, string Text)>();
        string? name = null;
        var text = new StringBuilder();
        foreach (string line in lines)
        {
            if (!line.StartsWith(Mark, StringComparison.Ordinal))
            {
                if (name is not null)
                {
                    text.Append(line).Append('\n');
                }

                continue;
            }

            Add();
            name = line[Mark.Length..].Trim();
            text.Clear();
        }

        Add();
        error = twice;
        return steps;

        void Add()
        {
            if (name is null)
            {
                return;
            }

            if (steps.Exists(s => s.Name == name))
            {
                twice ??= $"step '{name}' is given twice";
                return;
            }

            steps.Add((name, text.ToString()));
        }
    }
}
