using System.Numerics;
using System.Text;
using Quillmoor.Chapter1;
using Quillmoor.Persistence;
using Quillmoor.Platform.Animation;
using Quillmoor.Platform.Scene;
using Quillmoor.Platform.Widgets;
using Quillmoor.Rooms;
using Quillmoor.Ui;
using Flag = Quillmoor.Persistence.PlayDataAden;

namespace Quillmoor.Game.Tests.Chapter1.Room;

/// <summary>
/// Walks Aden's room as a mouse player does: from the room view, a press on every object the press can reach,
/// and into every page such a press opens, in four moments of the chapter. Every press must answer with
/// something the player sees; an object added to the template without an answer fails here.
/// </summary>
public sealed class AdenEveryObjectAnswersTests
{
    private static readonly Flag[] AfterGramophone =
    [
        Flag.StartRoom, Flag.TinHeadTakeOff, Flag.UseChip, Flag.UnlockCastle, Flag.UsePiece, Flag.WinNim,
        Flag.UseDesk1DrawerKey, Flag.UseInk, Flag.UseNecklace, Flag.UseVinylRecord, Flag.PlayedGramophone,
    ];

    private static readonly Flag[] LateGame =
    [
        .. AfterGramophone, Flag.TouchedWindow, Flag.UseFeather, Flag.UsePenForCalendar, Flag.UsePen, Flag.UseLens,
        Flag.UnlockGlobe, Flag.UseMREAS, Flag.FolderHideTakeOff,
    ];

    /// <summary>Flags, items held, presses on the lamp switch after entering.</summary>
    private static readonly Dictionary<string, (Flag[] Flags, int[] Items, int Lamps)> Moments = new()
    {
        ["start"] = ([Flag.StartRoom], [], 0),
        ["after the gramophone"] = (AfterGramophone, [AdenItemCtr.ItemFile4MotherCertif], 0),
        ["after the lamps"] = (LateGame, [AdenItemCtr.ItemFile4MotherCertif, AdenItemCtr.ItemFile1FatherNote, AdenItemCtr.ItemFile2MotherNews, AdenItemCtr.ItemFlower], 3),
        ["end, the flower to place"] = (
            [.. LateGame, Flag.UseFile1FatherNote, Flag.UseFile2MotherNews, Flag.UseFile3SisterLetter, Flag.UseFile4MotherCertif],
            [AdenItemCtr.ItemFlower], 0),
    };

    public static TheoryData<string> MomentNames => [.. Moments.Keys];

    [Theory]
    [MemberData(nameof(MomentNames))]
    public void Every_object_a_press_reaches_answers_and_the_drawn_objects_always_do(string moment)
    {
        var silent = new List<string>();
        var seenPages = new HashSet<string>();
        var paths = new Queue<Step[]>();
        paths.Enqueue([]);
        int pressed = 0;
        while (paths.Count > 0)
        {
            var path = paths.Dequeue();
            List<Step> targets;
            using (var scene = Enter(moment, path))
            {
                var areas = scene.Engine.Reveal.FindClickable().Where(a => a.Node.IsDescendantOf(scene.Item.Node)).ToList();
                targets = [.. areas.Select(a => new Step(a.Node.Name, PointOn(a)))];
                if (path.Length == 0)
                {
                    // The drawn window and photograph (with the letter in its corner) take a press at every moment.
                    foreach (var (point, pattern) in DrawnObjects)
                    {
                        Assert.Matches(pattern, areas.FirstOrDefault(a => a.Covers(point))?.Node.Name ?? "nothing");
                    }
                }
            }

            foreach (var target in targets)
            {
                using var scene = Enter(moment, path);
                var pagesBefore = ShownPages(scene);
                pressed++;
                if (!Answers(scene, target.At))
                {
                    silent.Add(string.Join(" > ", path.Append(target).Select(s => s.Name)));
                }

                scene.Settle();

                foreach (var page in ShownPages(scene).Except(pagesBefore))
                {
                    if (seenPages.Add(page))
                    {
                        paths.Enqueue([.. path, target]);
                    }
                }
            }
        }

        Assert.True(silent.Count == 0, moment + ": silent presses:\n" + string.Join("\n", silent));

        // The walk went through the room, not around it.
        Assert.True(pressed >= 25 && seenPages.Count >= 12, $"{pressed} presses, {seenPages.Count} pages: {string.Join(", ", seenPages)}");
    }

    [Fact]
    public void A_press_on_the_bare_floor_is_not_taken_for_an_answer()
    {
        using var scene = Enter("start", []);
        var floor = new Vector2(700, 1000);
        Assert.DoesNotContain(scene.Engine.Reveal.FindClickable(), a => a.Covers(floor));
        Assert.False(Answers(scene, floor));
    }

    // Things a player tries though they hold nothing: each lamp, the books and the cupboard of the bookshelf, the cabinet under the gramophone.
    private static readonly (Vector2 Point, string Pattern)[] DrawnObjects =
    [
        (new(160, 300), "Window_AdenItem$"),
        (new(1100, 400), "WallPhoto_AdenItem$"),
        (new(1200, 470), "WallPhoto_AdenItem$"),
        (new(940, 275), "WallLamp0_AdenItem$"),
        (new(1100, 275), "WallLamp1_AdenItem$"),
        (new(1260, 275), "WallLamp2_AdenItem$"),
        (new(700, 280), "Bookshelf_AdenItem$"),
        (new(720, 590), "Bookshelf_AdenItem$"),
        (new(600, 780), "Bookshelf_AdenItem$"),
        (new(200, 820), "GramophoneCabinet_AdenItem$"),
    ];

    private sealed record Step(string Name, Vector2 At);

    private static AdenScene Enter(string moment, Step[] path)
    {
        var (flags, items, lamps) = Moments[moment];
        var scene = new AdenScene(flags);
        foreach (int id in items)
        {
            scene.Give(id);
        }

        for (int i = 0; i < lamps; i++)
        {
            scene.Click("BtnWallLampSwitch_AdenItem");
        }

        foreach (var step in path)
        {
            Press(scene, step.At);
            scene.Settle();
            if (scene.SlowTextShown)
            {
                scene.DismissText();
            }
        }

        scene.Game.Tips.HideAutoHide();
        scene.Frames();
        return scene;
    }

    private static void Press(AdenScene scene, Vector2 at)
    {
        scene.Clicker.PressAt(at);
        scene.Frames(1);
        scene.Clicker.Release();
    }

    /// <summary>
    /// Presses at the point and watches a second of frames for a note, a slow text, a fade, a change of the items
    /// held, or a change of the room's nodes (shown, moved, turned, re-pictured, re-worded, faded, animated)
    /// beyond what already moved on its own before the press.
    /// </summary>
    private static bool Answers(AdenScene scene, Vector2 at)
    {
        var root = scene.Item.Node;
        var before = Describe(root);
        scene.Frames(10);
        var moving = Describe(root).Where(kv => !before.TryGetValue(kv.Key, out var d) || d != kv.Value).Select(kv => kv.Key).ToHashSet();
        var baseline = Describe(root);
        string held = string.Join(",", scene.Backpack.GetBackpackItemDatas());
        Press(scene, at);
        for (int frame = 0; frame < 60; frame++)
        {
            if (scene.AutoHideText is not null || scene.SlowTextShown || MyFading.Inst is { bRunFade: true }
                || string.Join(",", scene.Backpack.GetBackpackItemDatas()) != held)
            {
                return true;
            }

            var now = Describe(root);
            if (now.Count != baseline.Count || now.Any(kv => !moving.Contains(kv.Key) && (!baseline.TryGetValue(kv.Key, out var d) || d != kv.Value)))
            {
                return true;
            }

            scene.Frames(1);
        }

        return false;
    }

    /// <summary>What the player sees of each node under the room (inactive ones only as hidden).</summary>
    private static Dictionary<Node, string> Describe(Node root)
    {
        var all = new Dictionary<Node, string>();
        foreach (var n in root.SelfAndDescendants())
        {
            if (!n.ActiveInHierarchy)
            {
                all[n] = "hidden";
                continue;
            }

            var sb = new StringBuilder();
            var m = n.Rect.WorldMatrix;
            sb.Append(FormattableString.Invariant($"{m.M11:F2} {m.M12:F2} {m.M21:F2} {m.M22:F2} {m.M31:F1} {m.M32:F1}"));
            foreach (var c in n.Components)
            {
                switch (c)
                {
                    case Text t:
                        sb.Append(" text=").Append(t.Value);
                        break;
                    case Image img:
                        sb.Append(" pic=").Append(img.Picture).Append(' ').Append(img.Color).Append(img.Enabled);
                        break;
                    case CanvasGroup g:
                        sb.Append(FormattableString.Invariant($" alpha={g.Alpha:F2}"));
                        break;
                    case Animator a:
                        sb.Append(" anim=").Append(a.CurrentState).Append(a.IsPlaying);
                        break;
                }
            }

            all[n] = sb.ToString();
        }

        return all;
    }

    /// <summary>The pages shown in the hierarchy, by node path.</summary>
    private static List<string> ShownPages(AdenScene scene) =>
        [.. scene.Item.Node.GetComponentsInChildren<RoomDetailPage>().Where(p => p.Node.ActiveInHierarchy).Select(p => p.Node.Path)];

    /// <summary>The reached cell nearest the middle of all the node's reached cells.</summary>
    private static Vector2 PointOn(Platform.Hosting.ClickableArea a)
    {
        var cells = new List<Vector2>();
        for (int y = 0; y < a.Rows; y++)
        {
            for (int x = 0; x < a.Columns; x++)
            {
                if (a.Cells[y * a.Columns + x])
                {
                    cells.Add(new Vector2(a.Bounds.X + (x + 0.5f) * a.Cell, a.Bounds.Y + (y + 0.5f) * a.Cell));
                }
            }
        }

        var mid = cells.Aggregate(Vector2.Zero, (s, c) => s + c) / cells.Count;
        return cells.MinBy(c => Vector2.DistanceSquared(c, mid));
    }
}
