/*
 * Instantiates the story template and collects the picture names it uses: the standing pose, each
 * story's backgrounds, the walk frames and the images in its panels. Each distinct name is then
 * drawn once, and the bad ones are reported together in a single failure.
 */
using Quillmoor.Game.Tests.Harness;
using Quillmoor.Platform.Content;
using Quillmoor.Platform.Rendering;
using Quillmoor.Platform.Widgets;
using Quillmoor.Story;

namespace Quillmoor.Game.Tests.Story;

public sealed class StoryContentTests
{
    [Fact]
    public void Every_story_has_its_walk_scene_and_every_picture_it_names_draws()
    {
        using var game = TestGame.Bare();
        var engine = game.Engine;
        engine.Templates.Instantiate("Main/Story/StoryGame");
        var story = StoryGame.Inst!;
        Assert.Equal(8, story.dataList.Count);

        var names = new List<string> { story.spStand! };
        foreach (var data in story.dataList)
        {
            Assert.InRange(data.bgList.Count, 1, 2);
            Assert.False(string.IsNullOrEmpty(data.bgList[0].spBG));
            // OfType drops nulls, so a background may go without spHide. An empty name is not null
            // and would still be requested below.
            names.AddRange(data.bgList.SelectMany(b => new[] { b.spBG, b.spHide }).OfType<string>());
        }

        // The walk cycle and the panels' own pictures.
        var walk = story.animPlayer!.States[StoryGame.WalkState];
        Assert.True(walk.Loop);
        var frames = walk.Tracks.Single(t => t.Property == "picture").Keys.Select(k => k.Picture!).ToList();
        Assert.True(frames.Distinct().Count() >= 4, "the walk cycle needs at least four frames");
        names.AddRange(frames);
        // Inactive images are included because a panel may be hidden when the template has just
        // been instantiated.
        names.AddRange(story.Node.GetComponentsInChildren<Image>(includeInactive: true).Select(i => i.Picture).OfType<string>());

        var content = ContentRoot.Locate();
        using var fonts = FontLibrary.Load(content);
        using var pictures = new PictureLibrary(content, fonts, null);
        // A name is bad when its request yields null or a picture without visible pixels.
        var bad = names.Distinct().Where(n => pictures.Request(n, 64, 64).Wait() is not { } b || !b.HasVisiblePixels()).ToList();
        Assert.True(bad.Count == 0, "missing or blank: " + string.Join(", ", bad));
    }
}
