/*
 * Plays the town walk frame by frame in a fresh TownWalkScene per test and checks its zone order,
 * black screen, skip button, restart, pointer walking, rain sound and layer drift. A test calls
 * StartWalk, drives frames with Play until a condition holds or a frame limit is reached, or
 * singly with HeldFrame and ReleasedFrame, and then reads the state from s.Walk and the shared
 * UITips.Inst. Every test but the first runs 70 frames after StartWalk before it goes on. Several
 * write the hero's AnchoredPosition directly to reach a zone, so they depend on the road's
 * coordinates.
 */
using Quillmoor.Chapter1;
using Quillmoor.Game.Tests.Harness;
using Quillmoor.Ui;
using Xunit;

namespace Quillmoor.Game.Tests.Chapter1.TownWalk;

public sealed class TownWalkTests
{
    [Fact]
    public void Walking_the_road_runs_its_zones_in_order_and_ends_once()
    {
        using var s = new TownWalkScene();
        int finished = 0;
        var said = new List<string>();
        s.Walk.StartWalk(() => finished++);
        Assert.True(TestGame.Visible(s.Walk.objWalkRoot));

        // The finished check also stops the run if the walk ends early, so the step assertion
        // below fails at once instead of after needless frames.
        s.Play(() => finished > 0 || s.Walk.StepsRun.Count > 0);
        Assert.Equal(new[] { TownWalkStep.Father }, s.Walk.StepsRun);
        Assert.True(s.Walk.bAnimPlaying);

        // The father's opening line comes over him before the hero is walked to him.
        var tips = UITips.Inst!;
        Assert.Equal(TownWalkLines.FatherOpening, tips.textUlyssesNpc!.Value);
        // A button that takes no press marks this line as one that passes by itself, unlike the
        // talk that follows.
        Assert.False(tips.btnUlyssesNpc!.Interactable);

        // It hangs over his head on the layer drawn after the lamps and railings, so none of them covers it.
        var mount = s.Bubble!.Parent!;
        var world = s.Walk.traWorld!;
        Assert.Same(s.Walk.bubbles!.Node, mount.Parent);
        // A higher sibling index is drawn later, so the bubbles' node has to come after Foreground
        // under their common parent.
        Assert.True(mount.Parent!.SiblingIndex > world.Find("Foreground")!.SiblingIndex);
        var head = s.Walk.traNpcFather!.Find("Head")!;
        // The head's position is relative to the father, so the sum of the two is the point over
        // which the bubble's mount must hang.
        Assert.Equal(s.Walk.traNpcFather.Rect.AnchoredPosition + head.Rect.AnchoredPosition, mount.Rect.AnchoredPosition);

        // More than one step means the stairs have begun, so said holds the father's talk and
        // nothing of the sister's.
        s.Play(() => finished > 0 || s.Walk.StepsRun.Count > 1, said: said);
        // The last argument is a number of decimal places, which leaves room for the rounding of a
        // walked position.
        Assert.Equal(PlayGameStory.FatherTalkPos.Y, s.Walk.traPlayer!.Rect.AnchoredPosition.Y, 1);
        Assert.Equal(TownWalkLines.Father.Select(l => l.Line), said);

        said.Clear();
        // The fourth step is the black screen, so by then the sister's talk is over; clearing the
        // list first keeps the father's lines out of the comparison.
        s.Play(() => finished > 0 || s.Walk.StepsRun.Count > 3, said: said);
        Assert.Equal(TownWalkLines.Sister.Select(l => l.Line), said);

        s.Play(() => finished > 0);
        Assert.Equal(
            new[] { TownWalkStep.Father, TownWalkStep.Stairs, TownWalkStep.Sister, TownWalkStep.HeiPing, TownWalkStep.End },
            s.Walk.StepsRun);
        Assert.Equal(1, finished);
        Assert.False(TestGame.Visible(s.Walk.objWalkRoot));
        Assert.False(s.Walk.IsWalking);

        // After the black screen the hero stood at the abyss's door and walked on from there.
        Assert.True(s.PlayerX > PlayGameStory.AbyssDoorPos.X);
        Assert.Equal(PlayGameStory.AbyssDoorPos.Y, s.Walk.traPlayer.Rect.AnchoredPosition.Y, 1);
        Assert.Empty(s.Errors);
    }

    [Fact]
    public void The_black_screen_shows_its_two_words_and_leaves_the_hero_at_the_door()
    {
        using var s = new TownWalkScene();
        s.Walk.StartWalk(null);
        s.Engine.Frames(70);
        var tips = UITips.Inst!;
        // Placing the hero this far along passes over the earlier zones, so the black screen is
        // reached without the talks or the stairs.
        s.Walk.traPlayer!.Rect.AnchoredPosition = new(3500, 1170);
        s.Play(() => s.Walk.StepsRun.Contains(TownWalkStep.HeiPing), 200);
        s.ReleasedFrame();

        bool sawFirstWord = false;
        // Each pass runs exactly one frame, held or released, and the cap of 400 ends the loop if
        // the second word never comes; the assertion after it then fails.
        for (int i = 0; i < 400 && tips.textUlysses!.Value != TownWalkLines.WordWake; i++)
        {
            // The first word is up for only part of the loop, so one sighting is kept with |=
            // rather than read at the end.
            sawFirstWord |= tips.textUlysses.Value == TownWalkLines.WordWalk && tips.textUlysses.Node.ActiveInHierarchy;
            if (tips.textUlysses.Value == TownWalkLines.WordWalk)
            {
                // While it is dark the hero does not walk, whatever is pressed.
                s.HeldFrame(TownWalkScene.RightOfCentre);
                Assert.False(s.Walk.bMove);
            }
            else
            {
                s.ReleasedFrame();
            }
        }

        Assert.True(sawFirstWord);
        Assert.Equal(TownWalkLines.WordWake, tips.textUlysses!.Value);
        // Exact equality fits here because the hero has been put at the door and no pointer has
        // been held since.
        Assert.Equal(PlayGameStory.AbyssDoorPos, s.Walk.traPlayer.Rect.AnchoredPosition);
        Assert.False(s.Walk.bAnimPlaying);
        Assert.False(TestGame.Visible(s.Walk.imgFade!.Node));
    }

    [Fact]
    public void The_skip_button_leaves_the_walk_and_calls_back_once()
    {
        using var s = new TownWalkScene();
        int finished = 0;
        // The node is fetched before the walk starts, while the bar is still in its normal state,
        // and the same reference is checked during and after the walk.
        var barButtons = s.Engine.Scene.FindNode("BarButtons", true);
        Assert.NotNull(barButtons);
        s.Walk.StartWalk(() => finished++);
        s.Engine.Frames(70);
        s.Play(() => s.Walk.StepsRun.Count > 0);
        Assert.True(s.Walk.bAnimPlaying);

        // The walk fills the screen: the secondary bar's buttons are gone while it plays, and back after it.
        Assert.False(barButtons.ActiveSelf);

        s.Clicker.Click("BtnSkipWalk");
        Assert.Equal(1, finished);
        Assert.True(barButtons.ActiveSelf);
        Assert.False(TestGame.Visible(s.Walk.objWalkRoot));
        Assert.False(TestGame.Visible(s.Bubble));

        // The sequence it cut short does not come back, and a second end calls nobody.
        s.Walk.OnBtnSkipWalk();
        // These frames give anything left of the interrupted sequence time to show itself, either
        // as a bubble or as another callback.
        s.Engine.Frames(200);
        Assert.Equal(1, finished);
        Assert.False(TestGame.Visible(s.Bubble));

        // A new walk starts from the beginning with every zone armed again.
        s.Walk.StartWalk(() => finished++);
        Assert.Equal(PlayGameStory.v3PlayerInitPos_Father, s.Walk.traPlayer!.Rect.AnchoredPosition);
        // A zone counts as armed while its node is active, so one left inactive by the earlier
        // walk would fail here.
        Assert.All(s.Walk.arryEventParent[0]!.Children, z => Assert.True(z.ActiveSelf));
    }

    [Fact]
    public void A_new_walk_puts_back_what_the_last_one_changed()
    {
        using var s = new TownWalkScene();
        s.Walk.StartWalk(null);
        s.Engine.Frames(70);
        var tips = UITips.Inst!;
        // The word's place and the zoom are read before the black screen and the town change them,
        // as they have no named constant to compare with.
        var wordHome = tips.textUlysses!.Node.Rect.AnchoredPosition;
        var camera = s.Walk.traCameraMain!;
        float startZoom = camera.Zoom;

        // Through the town, then on to the black screen until the hero wakes at the door.
        s.Walk.traPlayer!.Rect.AnchoredPosition = new(-1000, 1170);
        // A condition that is never true makes Play run the full 60 frames, long enough for the
        // town to move its layers.
        s.Play(() => false, 60);
        s.Walk.traPlayer.Rect.AnchoredPosition = new(3500, 1170);
        s.Play(() => s.Walk.StepsRun.Contains(TownWalkStep.HeiPing), 200);
        for (int i = 0; i < 400 && tips.textUlysses.Value != TownWalkLines.WordWake; i++)
        {
            s.ReleasedFrame();
        }

        // And back into the rain, so its sound is playing when the walk starts again.
        s.Walk.traPlayer.Rect.AnchoredPosition = new(-1000, 1170);
        s.Play(() => false, 30);

        // These checks prove that the first walk really changed each value; without them the
        // comparisons after the restart could pass on values that never moved.
        Assert.NotEqual(PlayGameStory.TownMiddleInitPos, s.Walk.traTownMiddle!.Rect.AnchoredPosition);
        Assert.NotEqual(wordHome, tips.textUlysses.Node.Rect.AnchoredPosition);
        Assert.True(s.Walk.imgLampLight!.Color.A > 0.9f);
        Assert.True(camera.Zoom < startZoom);
        Assert.True(s.Walk.audioRain!.Node.ActiveSelf);

        s.Walk.StartWalk(null);
        // One frame runs before the checks, so the restored values must also survive the walk's
        // own update.
        s.Engine.Frames(1);
        Assert.Equal(PlayGameStory.TownMiddleInitPos, s.Walk.traTownMiddle.Rect.AnchoredPosition);
        Assert.Equal(PlayGameStory.TownFarInitPos, s.Walk.traTownFar!.Rect.AnchoredPosition);
        Assert.Equal(wordHome, tips.textUlysses.Node.Rect.AnchoredPosition);
        Assert.Equal(0, s.Walk.imgLampLight.Color.A);
        Assert.Equal(startZoom, camera.Zoom, 3);
        Assert.False(s.Walk.audioRain.Node.ActiveSelf);
        Assert.Equal(0, s.Walk.audioRain.Volume);
        Assert.False(s.Walk.bAnimPlaying);
        Assert.Empty(s.Errors);
    }

    [Fact]
    public void Pressing_near_the_centre_does_not_walk_and_sliding_out_does()
    {
        using var s = new TownWalkScene();
        s.Walk.StartWalk(null);
        s.Engine.Frames(70);
        float x0 = s.PlayerX;
        for (int i = 0; i < 10; i++)
        {
            // The pointer is down but too near the centre to give a direction, so the position
            // must stay exactly equal.
            s.HeldFrame(new(980, 540));
        }

        Assert.Equal(x0, s.PlayerX);
        for (int i = 0; i < 10; i++)
        {
            // No released frame comes between the two loops, so this is the same press slid
            // outwards and not a new one.
            s.HeldFrame(TownWalkScene.LeftOfCentre);
        }

        Assert.True(s.PlayerX < x0);
        // A half turn about the vertical axis mirrors the hero's picture to face left.
        Assert.Equal(180, s.Walk.animPlayerImg!.Node.Rect.LocalEuler.Y);
        s.ReleasedFrame();
        float x1 = s.PlayerX;
        s.Engine.Frames(5);
        Assert.Equal(x1, s.PlayerX);
    }

    [Fact]
    public void The_rain_swells_inside_its_zone_and_fades_out_of_it()
    {
        using var s = new TownWalkScene();
        s.Walk.StartWalk(null);
        s.Engine.Frames(70);
        var rain = s.Walk.audioRain!;
        Assert.False(rain.Node.ActiveSelf);
        // Starting 30 units short makes the hero cross the edge on foot, so the swell is seen from
        // its first frame.
        s.Walk.traPlayer!.Rect.AnchoredPosition = new(PlayGameStory.RainStartX - 30, 1170);

        var volumes = new List<float>();
        for (int i = 0; i < 200; i++)
        {
            s.HeldFrame(TownWalkScene.RightOfCentre);
            // Volumes are kept only while the node is active, which makes volumes[0] the first
            // frame of sound rather than the silence before it.
            if (rain.Node.ActiveSelf)
            {
                volumes.Add(rain.Volume);
            }
        }

        Assert.True(s.PlayerX > PlayGameStory.RainStartX);
        Assert.True(rain.Node.ActiveSelf);
        Assert.True(volumes[0] <= 0.02f, "the swell starts from silence");
        Assert.Equal(1, volumes[^1]);
        // Each volume is paired with the next: 0.1, 0.1, 0.2 passes, while 0.2, 0.1 fails.
        Assert.True(volumes.Zip(volumes.Skip(1)).All(p => p.Second >= p.First), "the swell only rises");
        // A jump straight from 0 to 1 would satisfy the rising check, so a value in between is
        // needed to prove a gradual swell.
        Assert.Contains(volumes, v => v is > 0.2f and < 0.8f);

        // Back out of the zone: the sound fades and its node goes.
        volumes.Clear();
        // The loop ends 60 units outside the zone, or after 300 frames if the hero never gets
        // there.
        for (int i = 0; i < 300 && s.PlayerX > PlayGameStory.RainStartX - 60; i++)
        {
            s.HeldFrame(TownWalkScene.LeftOfCentre);
        }

        for (int i = 0; i < 150; i++)
        {
            s.ReleasedFrame();
            // Here the volume is read whether or not the node is active, so the last entry is the
            // level left once the fade is over.
            volumes.Add(rain.Volume);
        }

        Assert.Equal(0, volumes[^1]);
        Assert.Contains(volumes, v => v is > 0.2f and < 0.8f);
        Assert.False(rain.Node.ActiveSelf);

        // In again: it swells from silence once more.
        s.HeldFrame(TownWalkScene.RightOfCentre);
        // The hero stands a little outside the edge, so up to 30 frames are allowed for walking
        // back in, and the loop stops on the first frame with the node active.
        for (int i = 0; i < 30 && !rain.Node.ActiveSelf; i++)
        {
            s.HeldFrame(TownWalkScene.RightOfCentre);
        }

        Assert.True(rain.Node.ActiveSelf);
        Assert.True(rain.Volume < 0.1f);
    }

    [Fact]
    public void The_town_layers_drift_only_while_the_hero_walks_through_the_town()
    {
        using var s = new TownWalkScene();
        s.Walk.StartWalk(null);
        s.Engine.Frames(70);
        var middle = s.Walk.traTownMiddle!;
        var far = s.Walk.traTownFar!;
        var m0 = middle.Rect.AnchoredPosition.X;
        var f0 = far.Rect.AnchoredPosition.X;

        // In the rain but before the town: no drift.
        s.Walk.traPlayer!.Rect.AnchoredPosition = new(PlayGameStory.RainStartX + 20, 1170);
        for (int i = 0; i < 20; i++)
        {
            s.HeldFrame(TownWalkScene.RightOfCentre);
        }

        // The hero has walked for 20 frames by now, so an unchanged layer shows that walking alone
        // does not move it.
        Assert.Equal(m0, middle.Rect.AnchoredPosition.X);

        s.Walk.traPlayer.Rect.AnchoredPosition = new(-1000, 1170);
        for (int i = 0; i < 60; i++)
        {
            s.HeldFrame(TownWalkScene.RightOfCentre);
        }

        float dm = middle.Rect.AnchoredPosition.X - m0;
        float df = far.Rect.AnchoredPosition.X - f0;
        Assert.True(dm > 0 && df > 0);
        // The middle layer drifts twice as far as the far one, compared to one decimal place: 30
        // against 15 gives 2.
        Assert.Equal(2, dm / df, 1);
        // The hero was placed at -1000, so PlayerX + 1000 is the distance walked since: at -700 it
        // is 300, and the middle layer must have moved less.
        Assert.True(dm < s.PlayerX + 1000, "the layers lag the walker");
    }
}
