/*
 * Scans a folder tree for numbered SVG frames and gathers them into ClipSource records. Find first
 * groups matching files by folder and clip name, then walks the groups in a fixed order to check
 * names and numbering. Faults it detects go into the caller's list rather than being thrown, and a
 * clip with faulty frames is still returned, so check that list before using the result.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Quillmoor.Tools.ClipTool;

/// <summary>Finds the clips under a folder of the content: frames named &lt;Clip&gt;_f00.svg, &lt;Clip&gt;_f01.svg ... in one folder.</summary>
internal static partial class ClipFinder
{
    public const string SettingsExtension = ".clip";

    /// <summary>
    /// The clip part is greedy: a_f01_f02.svg is frame 2 of clip a_f01.
    /// </summary>
    [GeneratedRegex(@"^(?<clip>[A-Za-z0-9][A-Za-z0-9_-]*)_f(?<n>[0-9]{2,3})\.svg$")]
    private static partial Regex FrameName();

    /// <summary>The clips below searchDir (resource names relative to contentDir), in name order; faults go to errors.</summary>
    public static List<ClipSource> Find(string contentDir, string searchDir, List<ClipError> errors)
    {
        var groups = new Dictionary<(string Folder, string Clip), SortedDictionary<int, string>>();
        // A missing folder gives an empty list and no error.
        if (Directory.Exists(searchDir))
        {
            foreach (string file in Directory.EnumerateFiles(searchDir, "*_f*.svg", SearchOption.AllDirectories))
            {
                var m = FrameName().Match(Path.GetFileName(file));
                if (!m.Success)
                {
                    // Names the looser wildcard lets through, such as Walk_f1.svg with its single
                    // digit, are skipped without an error.
                    continue;
                }

                var key = (Path.GetDirectoryName(file)!, m.Groups["clip"].Value);
                if (!groups.TryGetValue(key, out var frames))
                {
                    groups[key] = frames = new SortedDictionary<int, string>();
                }

                int n = int.Parse(m.Groups["n"].Value, CultureInfo.InvariantCulture);
                // Walk_f01.svg and Walk_f001.svg both parse to 1; the first one enumerated is
                // kept.
                if (!frames.TryAdd(n, file))
                {
                    errors.Add(new ClipError(file, $"frame {n} of {key.Item2} is also {Path.GetFileName(frames[n])}"));
                }
            }
        }

        var clips = new List<ClipSource>();
        var byName = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        // Ordinal sorting makes the result, and which folder wins a name clash, independent of
        // enumeration order.
        foreach (var ((folder, clip), frames) in groups.OrderBy(g => g.Key.Clip, StringComparer.Ordinal).ThenBy(g => g.Key.Folder, StringComparer.Ordinal))
        {
            // Case is ignored here though the grouping respects it, so Walk and walk clash.
            if (!byName.TryAdd(clip, folder))
            {
                // Every clip lands in one output folder, so two of a name would overwrite each other.
                errors.Add(new ClipError(folder, $"a clip named {clip} is also in {byName[clip]}"));
                continue;
            }

            int expected = 0;
            foreach (int n in frames.Keys)
            {
                // Keys come out ascending, so with frames 0, 1, 3 the mismatch at 3 reports frame
                // 2. Later frames would mismatch too, hence the break.
                if (n != expected)
                {
                    errors.Add(new ClipError(folder, $"{clip} has no frame {expected} (frames must run from {clip}_f00 without a gap)"));
                    break;
                }

                expected++;
            }

            string settings = Path.Combine(folder, clip + SettingsExtension);
            clips.Add(new ClipSource(
                clip,
                folder,
                frames.Values.Select(f => Path.GetRelativePath(contentDir, f).Replace('\\', '/')).ToList(),
                File.Exists(settings) ? settings : null));
        }

        return clips;
    }
}
