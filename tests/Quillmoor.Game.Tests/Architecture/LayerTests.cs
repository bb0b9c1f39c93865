/*
 * Holds the game to its layers in two ways: by the type references in the compiled assembly, and
 * by the namespaces written in the source files. Both turn a namespace into an index in Layers,
 * where a smaller index is a higher layer, and compare the two ends of a reference. Other tests
 * guard what this rests on: each type's namespace is listed, each file's folder agrees with its
 * namespace, and TypeReferences sees into method bodies. The last rule keeps Raylib out of the
 * game and the game out of the engine.
 */
using System.Reflection;
using Quillmoor.Core;

namespace Quillmoor.Game.Tests.Architecture;

/// <summary>
/// The game's folders form one-way layers: a type may name types of its own layer and the layers below it,
/// never one above. The compiled assembly is read, so every use counts, fully qualified or not.
/// </summary>
public sealed class LayerTests
{
    private static readonly Assembly Game = typeof(GameStatics).Assembly;

    /// <summary>Top to bottom; each entry is one layer (its namespaces, and whether they may name each other).</summary>
    internal static readonly (string Name, string[] Namespaces, bool PeersShare)[] Layers =
    [
        ("boot", ["Quillmoor.Boot"], true),
        ("chapters", ["Quillmoor.Chapter1", "Quillmoor.Chapter2", "Quillmoor.Chapter3"], false),
        ("puzzles", ["Quillmoor.Puzzles"], true),
        ("rooms", ["Quillmoor.Rooms"], true),
        ("story", ["Quillmoor.Story"], true),
        ("ui", ["Quillmoor.Ui"], true),
        ("ads", ["Quillmoor.Ads"], true),
        ("persistence", ["Quillmoor.Persistence"], true),
        ("localisation", ["Quillmoor.Localisation"], true),
        ("config", ["Quillmoor.Config"], true),
        ("core", ["Quillmoor.Core", "Quillmoor"], true),
    ];

    [Fact]
    public void No_game_type_names_a_type_of_a_layer_above_its_own()
    {
        // A set, because nested types are reported under their outer type and the same line can
        // come up more than once; sorting keeps the report stable.
        var violations = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var type in Game.GetTypes())
        {
            var (from, fromNs) = LayerOf(type);
            foreach (var (target, where) in TypeReferences.Of(type))
            {
                // References to the platform and to .NET have no layer here.
                if (target.Assembly != Game)
                {
                    continue;
                }

                var (to, toNs) = LayerOf(target);
                // Core is 10 and ui is 5, so a core type that names a ui type gives 5 < 10 and is
                // reported; the other way round is allowed.
                bool upward = to < from;
                // Chapters share one index, so Chapter1 naming Chapter2 is not upward; PeersShare
                // being false is what forbids it.
                bool acrossPeers = to == from && fromNs != toNs && !Layers[from].PeersShare;
                if (upward || acrossPeers)
                {
                    violations.Add($"{Outer(type).FullName} ({Layers[from].Name}) names {Outer(target).FullName} ({Layers[to].Name}) in {where}");
                }
            }
        }

        Assert.True(violations.Count == 0, "upward references:\n" + string.Join("\n", violations));
    }

    /// <summary>
    /// What the compiled code cannot show: an enum's constants are copied into the code that uses them, so the
    /// sources' usings and qualified names are read as well.
    /// </summary>
    [Fact]
    public void No_game_source_file_imports_or_qualifies_a_namespace_above_its_own()
    {
        var violations = new List<string>();
        // The list of names must follow Layers: a namespace missing here is not noticed in the
        // sources. The word boundary at the end keeps a longer name such as Quillmoor.Uix from
        // counting as Ui.
        var mention = new System.Text.RegularExpressions.Regex(@"\bQuillmoor\.(Boot|Chapter\d|Puzzles|Rooms|Story|Ui|Ads|Persistence|Localisation|Config|Core)\b");
        foreach (var (rel, lines) in SourceFiles())
        {
            // The file's layer comes from its folder, not from its namespace line; another test
            // checks that the two agree.
            var (from, fromNs) = LayerOfNamespace(NamespaceOfFolder(rel));
            for (int i = 0; i < lines.Length; i++)
            {
                string line = lines[i].TrimStart();
                // Whole-line comments may name anything, but documentation comments are read,
                // since their references name real types.
                if (line.StartsWith("//", StringComparison.Ordinal) && !line.StartsWith("///", StringComparison.Ordinal))
                {
                    continue;
                }

                foreach (System.Text.RegularExpressions.Match m in mention.Matches(line))
                {
                    var (to, toNs) = LayerOfNamespace("Quillmoor." + m.Groups[1].Value);
                    if (to < from || (to == from && fromNs != toNs && !Layers[from].PeersShare))
                    {
                        violations.Add($"{rel}:{i + 1} ({Layers[from].Name}) names {m.Value} ({Layers[to].Name})");
                    }
                }
            }
        }

        Assert.True(violations.Count == 0, "upward references:\n" + string.Join("\n", violations));
    }

    [Fact]
    public void Every_game_type_lives_in_a_known_layer_and_its_folder_matches_its_namespace()
    {
        // LayerOfNamespace puts an unknown namespace in the lowest layer without complaint, so a
        // new one has to be caught here.
        var unknown = Game.GetTypes().Where(t => t.Namespace is not null && t.Namespace.StartsWith("Quillmoor", StringComparison.Ordinal))
            .Where(t => !Layers.Any(l => l.Namespaces.Contains(t.Namespace)))
            .Select(t => t.FullName);
        Assert.Empty(unknown);

        // The folder is the layer a reader sees; the namespace is the one the test reads.
        var misplaced = new List<string>();
        foreach (var (rel, lines) in SourceFiles())
        {
            string expected = NamespaceOfFolder(rel);
            // Takes the first line that starts with "namespace " in its first column. A file
            // without one gives null and is reported as misplaced.
            string? declared = lines.FirstOrDefault(l => l.StartsWith("namespace ", StringComparison.Ordinal))?["namespace ".Length..].TrimEnd(';');
            if (declared != expected)
            {
                misplaced.Add($"{rel}: namespace {declared}, folder says {expected}");
            }
        }

        Assert.Empty(misplaced);
    }

    [Fact]
    public void The_game_knows_nothing_of_Raylib_and_the_engine_nothing_of_the_game()
    {
        Assert.DoesNotContain(Game.GetReferencedAssemblies(), a => a.Name!.StartsWith("Raylib", StringComparison.Ordinal));
        var platform = typeof(Quillmoor.Platform.Hosting.Engine).Assembly;
        Assert.DoesNotContain(platform.GetReferencedAssemblies(), a => a.Name == Game.GetName().Name);

        // The text is searched as well as the references, so the word counts even in a comment or
        // a string.
        var named = Directory.EnumerateFiles(SourceRoot(), "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains(Path.DirectorySeparatorChar + "obj" + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            .Where(f => File.ReadAllText(f).Contains("Raylib", StringComparison.Ordinal))
            .Select(f => Path.GetRelativePath(SourceRoot(), f));
        Assert.Empty(named);
    }

    [Fact]
    public void The_check_finds_an_upward_reference_in_a_method_body()
    {
        // The layer test is only as good as its reading: a body-only use of a higher layer must show.
        var refs = TypeReferences.Of(typeof(BodyOnlyUse)).Select(r => r.Target);
        Assert.Contains(typeof(Quillmoor.Ui.UIManager), refs);
    }

    /// <summary>
    /// A nested type belongs to the layer of its outermost type.
    /// </summary>
    private static (int Index, string? Ns) LayerOf(Type t) => LayerOfNamespace(Outer(t).Namespace);

    private static (int Index, string? Ns) LayerOfNamespace(string? ns)
    {
        int i = Array.FindIndex(Layers, l => l.Namespaces.Contains(ns));
        // An unlisted or null namespace counts as the lowest layer: naming it is never upward,
        // while its own uses of higher layers are still reported.
        return (i < 0 ? Layers.Length - 1 : i, ns);
    }

    private static string NamespaceOfFolder(string rel)
    {
        string folder = Path.GetDirectoryName(rel) ?? string.Empty;
        // Only the first folder counts, with its first letter raised: "chapter1/rooms/Door.cs"
        // gives "Quillmoor.Chapter1". A file directly in the root gives "Quillmoor".
        return folder.Length == 0 ? "Quillmoor" : "Quillmoor." + char.ToUpperInvariant(folder[0]) + folder[1..].Split(Path.DirectorySeparatorChar)[0];
    }

    private static IEnumerable<(string Rel, string[] Lines)> SourceFiles()
    {
        string root = SourceRoot();
        foreach (string file in Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories))
        {
            string rel = Path.GetRelativePath(root, file);
            // Build output also holds .cs files, and these would fail the folder check.
            if (!rel.StartsWith("obj", StringComparison.Ordinal) && !rel.StartsWith("bin", StringComparison.Ordinal))
            {
                yield return (rel, File.ReadAllLines(file));
            }
        }
    }

    private static Type Outer(Type t)
    {
        while (t.DeclaringType is { } d)
        {
            t = d;
        }

        return t;
    }

    private static string SourceRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        // Climbs from the test's output folder to the one that holds the solution file, so the
        // tests do not depend on the working directory.
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Quillmoor.slnx")))
        {
            dir = dir.Parent;
        }

        return Path.Combine(dir?.FullName ?? throw new InvalidOperationException("no repository root"), "src", "game");
    }

    /// <summary>
    /// Names UIManager only inside a method body, with no field, parameter or return type of it, so
    /// a reader of signatures alone would miss it.
    /// </summary>
    private static class BodyOnlyUse
    {
        public static bool Check() => Quillmoor.Ui.UIManager.Inst is not null;
    }
}
