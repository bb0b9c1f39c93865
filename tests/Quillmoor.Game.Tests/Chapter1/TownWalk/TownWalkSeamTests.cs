using System.Numerics;
using Quillmoor.Chapter1;
using Quillmoor.Game.Tests.Harness;
using Quillmoor.Platform.Rendering;
using Quillmoor.Platform.Scene;
using Xunit;

namespace Quillmoor.Game.Tests.Chapter1.TownWalk;

/// <summary>The walk held to its end as a restless player holds it: the hero keeps to the road and the view to the art.</summary>
public sealed class TownWalkSeamTests
{
    /// <summary>The pictures that make up each stretch's scene (the sky behind them is drawn on the screen, not the world).</summary>
    private static readonly Dictionary<string, string[]> SceneArt = new()
    {
        ["Upper"] = ["UpperStreet", "Vista", "Stairs"],
        ["Lower"] = ["UpperStreet", "Stairs", "StreetA", "StreetB", "StreetEnd"],
        ["Abyss"] = ["AbyssDoor"],
    };

    [Fact]
    public void Holding_the_pointer_to_the_end_with_vertical_movement_keeps_the_hero_on_the_road_and_the_view_on_the_art()
    {
        using var s = new TownWalkScene();
        int finished = 0;
        s.Walk.StartWalk(() => finished++);
        var world = s.Walk.traWorld!;
        var art = SceneArt.Values.SelectMany(n => n).Distinct().ToDictionary(n => n, n => WorldRect(world.Find(n)!));
        var seen = new HashSet<string>();
        var endsPushed = new HashSet<string>();
        int frame = 0;

        void Check()
        {
            frame++;
            if (!s.Walk.IsWalking)
            {
                return;
            }

            var p = s.Walk.traPlayer!.Rect.AnchoredPosition;
            var seg = TownWalkRoad.SegmentAt(p.X);
            seen.Add(seg.Name);
            Assert.True(seg.Holds(p.X), $"frame {frame}: the hero at {p} is past the end of the {seg.Name} street");
            Assert.InRange(p.Y, seg.YMin, seg.YMax);
            if (p.X <= seg.XMin + 1 || p.X >= seg.XMax - 1)
            {
                endsPushed.Add($"{seg.Name}{(p.X <= seg.XMin + 1 ? "Left" : "Right")}");
            }

            AssertViewOnArt(TownWalkCamera.ViewRect(world), seg, art, frame);
        }

        // Sweeping up and down the whole screen while holding: left first, into the upper street's end.
        Vector2 Sweep(int i, bool left) => new(left ? 300 : 1600, 540 + (520 * MathF.Sin(i / 23f)));
        s.Play(() => s.Walk.traPlayer!.Rect.AnchoredPosition.X <= TownWalkRoad.Upper.XMin, 2000, hold: i => Sweep(i, true), afterFrame: Check);
        s.Play(() => false, 60, hold: i => Sweep(i, true), afterFrame: Check);

        // Right until the stairs have brought him down, then back left into the lower street's end.
        s.Play(() => s.Walk.StepsRun.Contains(TownWalkStep.Stairs) && !s.Walk.bAnimPlaying, 9000, hold: i => Sweep(i, false), afterFrame: Check);
        s.Play(() => s.Walk.traPlayer!.Rect.AnchoredPosition.X <= TownWalkRoad.Lower.XMin, 2000, hold: i => Sweep(i, true), afterFrame: Check);
        s.Play(() => false, 60, hold: i => Sweep(i, true), afterFrame: Check);

        // On through the town and the black screen; at the abyss's door back left once, then to the end.
        s.Play(() => s.Walk.StepsRun.Contains(TownWalkStep.HeiPing) && !s.Walk.bAnimPlaying && s.PlayerX > TownWalkRoad.Abyss.XMin,
            12000, hold: i => Sweep(i, false), afterFrame: Check);
        s.Play(() => s.PlayerX <= TownWalkRoad.Abyss.XMin, 2000, hold: i => Sweep(i, true), afterFrame: Check);
        s.Play(() => finished > 0, 4000, hold: i => Sweep(i, false), afterFrame: Check);

        Assert.Equal(1, finished);
        Assert.Equal(new HashSet<string> { "Upper", "Lower", "Abyss" }, seen);
        // Every street's far end was walked into and held against (the right ends lie past the zones that move him on).
        Assert.Superset(new HashSet<string> { "UpperLeft", "LowerLeft", "AbyssLeft" }, endsPushed);
        Assert.Empty(s.Errors);
    }

    [Fact]
    public void The_people_of_the_walk_and_the_places_the_hero_is_walked_to_stand_on_the_road()
    {
        using var s = new TownWalkScene();
        var world = s.Walk.traWorld!;
        foreach (var (what, at) in new[]
        {
            ("the father", world.Find("Father")!.Rect.AnchoredPosition),
            ("the sister", world.Find("Sister")!.Rect.AnchoredPosition),
            ("the meeting with the father", PlayGameStory.FatherTalkPos),
            ("the meeting with the sister", PlayGameStory.SisterTalkPos),
            ("the hero's start", PlayGameStory.v3PlayerInitPos_Father),
        })
        {
            var seg = TownWalkRoad.SegmentAt(at.X);
            Assert.True(at.Y >= seg.YMin && at.Y <= seg.YMax, $"{what} at {at} is off the {seg.Name} street's ground ({seg.YMin}..{seg.YMax})");
        }

        // The upper street's ground is the foot of its houses: a band higher up is air.
        var upperArt = WorldRect(world.Find("UpperStreet")!);
        Assert.InRange(TownWalkRoad.Upper.YMin, upperArt.Y + 1290, upperArt.Y + 1300);
    }

    [Fact]
    public void The_rain_fades_in_and_out_at_its_ends_instead_of_starting_at_an_edge()
    {
        using var s = new TownWalkScene();
        var rain = s.Walk.traWorld!.Find("Rain")!;
        var tiles = rain.Children.OrderBy(t => t.Rect.AnchoredPosition.X).ToList();
        float left = tiles.Min(t => t.Rect.AnchoredPosition.X);
        float right = tiles.Max(t => t.Rect.AnchoredPosition.X);
        foreach (var t in tiles)
        {
            string picture = t.GetComponent<Quillmoor.Platform.Widgets.Image>()!.Picture!;
            float x = t.Rect.AnchoredPosition.X;
            string expected = x == left ? "RainEdgeIn" : x == right ? "RainEdgeOut" : "Rain";
            Assert.EndsWith("/" + expected, picture);
        }
    }

    [Fact]
    public void A_bubble_shows_its_arrow_while_it_waits_and_a_double_tap_moves_on_one_line()
    {
        using var s = new TownWalkScene();
        s.Walk.StartWalk(null);
        var arrow = s.Walk.bubbles!.objBubbleArrow!;
        var text = Quillmoor.Ui.UITips.Inst!.textUlyssesNpc!;

        // The opening line comes while he is walked over: no tap is asked for, no arrow.
        s.Play(() => s.Bubble is { ActiveInHierarchy: true });
        Assert.False(TestGame.Visible(arrow));
        for (int i = 0; i < 600 && !s.Walk.bubbles.BubbleWaitsForTap; i++)
        {
            s.ReleasedFrame();
        }

        Assert.Equal(TownWalkLines.Father[0].Line, text.Value);
        Assert.True(TestGame.Visible(arrow));
        Assert.Same(s.Bubble!.Parent, arrow.Parent);
        Assert.True(arrow.SiblingIndex > s.Bubble.SiblingIndex, "the arrow is drawn on the bubble");

        // Two quick taps, and a tap held down over the next line: one line each time.
        s.Clicker.Click("NpcBubble");
        var next = s.Bubble.Rect.WorldBounds.Center;
        s.HeldFrame(next);
        s.ReleasedFrame();
        Assert.Equal(TownWalkLines.Father[1].Line, text.Value);
        Assert.False(TestGame.Visible(arrow));
        for (int i = 0; i < 60; i++)
        {
            s.HeldFrame(next);
        }

        s.ReleasedFrame();
        Assert.Equal(TownWalkLines.Father[1].Line, text.Value);
        s.Engine.Frames(2);
        Assert.True(TestGame.Visible(arrow));
    }

    /// <summary>Every column of the view has the stretch's art in it, and everything under the road is drawn.</summary>
    private static void AssertViewOnArt(RectF view, TownWalkSegment seg, Dictionary<string, RectF> art, int frame)
    {
        var pieces = SceneArt[seg.Name].Select(n => art[n]).ToArray();
        for (int ix = 0; ix <= 24; ix++)
        {
            // Half a unit in from the edges: the view's own rounding.
            float x = view.X + 0.5f + ((view.Width - 1) * ix / 24f);
            Assert.True(pieces.Any(r => x >= r.X && x <= r.Right), $"frame {frame}: no {seg.Name} art at x {x} (view {view})");
            for (int iy = 0; iy <= 12; iy++)
            {
                float y = view.Y + 0.5f + ((view.Height - 1) * iy / 12f);
                if (y >= seg.YMax)
                {
                    Assert.True(pieces.Any(r => r.Contains(new Vector2(x, y))), $"frame {frame}: nothing drawn under the road at ({x}, {y}) (view {view})");
                }
            }
        }
    }

    private static RectF WorldRect(Node n)
    {
        var size = n.Rect.SizeDelta;
        var at = n.Rect.AnchoredPosition - (n.Rect.Pivot * size);
        return new RectF(at.X, at.Y, size.X, size.Y);
    }
}
