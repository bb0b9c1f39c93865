/*
 * Finds the node templates under the content folder's Main directory and builds each one as its
 * own test case. Discovery and loading share the path form that the template loader takes,
 * relative to the content folder.
 */
using Quillmoor.Game.Tests.Harness;
namespace Quillmoor.Game.Tests.Core;

public sealed class ShippedTemplatesTests
{
    public static TheoryData<string> Templates()
    {
        var content = Platform.Content.ContentRoot.Locate().Directory;
        var data = new TheoryData<string>();
        foreach (var file in Directory.EnumerateFiles(Path.Combine(content, "Main"), "*.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            // Art layout files beside the pictures are authoring notes, not node trees.
            using (var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllBytes(file), new System.Text.Json.JsonDocumentOptions { CommentHandling = System.Text.Json.JsonCommentHandling.Skip, AllowTrailingCommas = true }))
            {
                // A root with neither "name" nor "use" is skipped, so a template lacking both
                // would go untested.
                if (!doc.RootElement.TryGetProperty("name", out _) && !doc.RootElement.TryGetProperty("use", out _))
                {
                    continue;
                }
            }

            // For example, Main/A/B.json becomes Main/A/B, with forward slashes on every platform.
            data.Add(Path.GetRelativePath(content, file).Replace('\\', '/')[..^".json".Length]);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Templates))]
    public void Every_shipped_template_builds_with_every_reference_resolved(string path)
    {
        using var game = TestGame.Bare();
        var engine = game.Engine;
        // The tree is built without being attached, and errors are listed together if the test
        // fails.
        var result = engine.Templates.Load(path, attach: false);
        Assert.NotNull(result.Root);
        Assert.True(result.Errors.Count == 0, string.Join("\n", result.Errors));
    }
}
