/*
 * Checks the requested names against the catalogue, renders the chosen sounds, then prints a level
 * table, a summary per kind and the elapsed time. It exits with 2 on bad arguments and 0 once all
 * is printed.
 */
using System.Diagnostics;
using System.Globalization;
using Quillmoor.Tools.AudioSynth;

// Usage: AudioSynth <content dir> [Name ...]   renders every sound (or the named ones) and prints their levels.
if (args.Length < 1)
{
    Console.Error.WriteLine("usage: AudioSynth <content dir> [Name ...]");
    return 2;
}

var wanted = args.Skip(1).ToHashSet(StringComparer.Ordinal);
// With no names given the set is empty, which selects the whole catalogue.
var recipes = SoundCatalogue.All.Where(r => wanted.Count == 0 || wanted.Contains(r.Name)).ToList();
// One unknown name ends the run before anything is rendered; matching is case-sensitive.
string[] unknown = wanted.Where(w => SoundCatalogue.All.All(r => r.Name != w)).ToArray();
if (unknown.Length > 0)
{
    Console.Error.WriteLine("unknown sound: " + string.Join(", ", unknown));
    return 2;
}

var clock = Stopwatch.StartNew();
IReadOnlyList<RenderResult> results = SoundRenderer.RenderAll(args[0], recipes);
clock.Stop();

var inv = CultureInfo.InvariantCulture;
Console.WriteLine(string.Format(inv, "{0,-16} {1,8} {2,9} {3,9} {4,10}", "sound", "seconds", "peak dB", "rms dB", "body dB"));
foreach (RenderResult r in results)
{
    Console.WriteLine(string.Format(inv, "{0,-16} {1,8:F2} {2,9:F1} {3,9:F1} {4,10:F1}", r.Recipe.Name, r.Seconds, r.PeakDb, r.RmsDb, r.GatedRmsDb));
}

foreach (SoundKind kind in Enum.GetValues<SoundKind>())
{
    var of = results.Where(r => r.Recipe.Kind == kind).ToList();
    // Average and Max throw on an empty list, so a kind without results is skipped.
    if (of.Count > 0)
    {
        Console.WriteLine(string.Format(inv, "{0,-16} mean body {1:F1} dB, highest peak {2:F1} dB", kind, of.Average(r => r.GatedRmsDb), of.Max(r => r.PeakDb)));
    }
}

Console.WriteLine(string.Format(inv, "{0} sounds in {1:F1} s", results.Count, clock.Elapsed.TotalSeconds));
return 0;
