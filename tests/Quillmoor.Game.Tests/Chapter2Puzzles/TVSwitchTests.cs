/*
 * Plays the TV puzzle through clicks and checks which channels count as tuned, when the unlock
 * callback runs, and what the knobs and lamps show. Each test builds its own Tv, which lays the
 * TVSwitch template over the booted scene, counts unlocks and starts the puzzle. Channel, Knob and
 * Tune send clicks, while Shown and Lamp read the outcome back from the nodes. Knob relies on its
 * own press count, so a turn made by a direct click is unknown to it.
 */
using System.Numerics;
using Quillmoor.Core;
using Quillmoor.Localisation;
using Quillmoor.Platform.Animation;
using Quillmoor.Platform.Widgets;
using Quillmoor.Puzzles;

namespace Quillmoor.Game.Tests.Chapter2Puzzles;

public sealed class TVSwitchTests
{
    private sealed class Tv : IDisposable
    {
        /// <summary>
        /// Counts only the presses sent through Knob and is never reset, so it gives the shown
        /// digit (count mod 10) only while every turn goes through there.
        /// </summary>
        private readonly int[] presses = new int[2];

        /// <summary>
        /// The callback is attached before the start, so no unlock can go uncounted. With judge
        /// false the puzzle answers with its clue line and tunes nothing.
        /// </summary>
        public Tv(bool judge = true)
        {
            Stage = new PuzzleStage("TVSwitch");
            Switch = Stage.Component<TVSwitch>();
            Switch.onUnlockTV = () => Unlocks++;
            Switch.StartGame(true, judge);
        }

        public PuzzleStage Stage { get; }

        public TVSwitch Switch { get; }

        public int Unlocks { get; private set; }

        public void Channel(int c) => Stage.Click("BtnTVChannel" + c);

        /// <summary>Presses knob k until it shows the digit, as a player counts the turns.</summary>
        public void Knob(int k, int digit)
        {
            // Knobs turn one way only, so going from 9 to 6 takes seven presses by way of 0. No
            // click is sent if the count already stands at the digit, and a digit outside 0 to 9
            // would keep the loop turning.
            while (presses[k] % 10 != digit)
            {
                Stage.Click("BtnTVKnob" + k);
                presses[k]++;
            }
        }

        /// <summary>
        /// The channel is pressed first because the knobs tune only a selected one. It must not be
        /// selected already, or the press would deselect it.
        /// </summary>
        public void Tune(int c, int upper, int lower)
        {
            Channel(c);
            Knob(0, upper);
            Knob(1, lower);
        }

        /// <summary>
        /// The node keeps its angle in degrees, so it is converted to radians for the quaternion; a
        /// knob at -36 degrees reads as 1.
        /// </summary>
        public int Shown(int k) => TVSwitch.GetKnoeNum(Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Switch.traBtnKnob[k]!.Rect.LocalRotationZ * MathF.PI / 180f));

        /// <summary>
        /// A steady lamp is alpha 1 with its animator off, a dark one alpha 0 with it off; an
        /// enabled animator counts as blinking.
        /// </summary>
        public (float Alpha, bool Blinking) Lamp(int c)
        {
            var img = Stage.Node("BtnTVChannel" + c).GetComponent<Image>()!;
            return (img.Alpha, img.Node.GetComponent<Animator>()!.Enabled);
        }

        public void Dispose() => Stage.Dispose();
    }

    [Fact]
    public void Tuning_the_three_channels_in_turn_unlocks_the_tv_once_on_the_press_that_completes_27()
    {
        using var tv = new Tv();
        tv.Tune(0, 1, 9);
        tv.Tune(1, 1, 6);
        tv.Channel(2);
        tv.Knob(0, 2);
        Assert.Equal(new[] { true, true, false }, tv.Switch.bChannelOK);
        // Sends no press: the lower knob has had 16 and already stands at 6, so the reading stays
        // 26 and the next single press makes it 27.
        tv.Knob(1, 6);
        Assert.Equal(0, tv.Unlocks);

        tv.Knob(1, 7);
        Assert.Equal(1, tv.Unlocks);
        Assert.All(tv.Switch.bChannelOK, Assert.True);

        // Later presses and selections find it already done.
        tv.Channel(0);
        // These two presses bypass the helper's count, which stays at 17, so Knob(1, 9) below
        // sends two more on top of them.
        tv.Stage.Click("BtnTVKnob1");
        tv.Stage.Click("BtnTVKnob1");
        tv.Knob(1, 9);
        tv.Channel(0);
        Assert.Equal(1, tv.Unlocks);
    }

    // Each digit under the mark after k presses from rest: k mod 10, turning by 36 degrees clockwise each time.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(9)]
    [InlineData(10)]
    [InlineData(13)]
    [InlineData(25)]
    public void A_knob_shows_its_presses_counted_round_ten(int k)
    {
        using var tv = new Tv();
        // The button is clicked directly because Knob takes a digit and could not be asked for 10,
        // 13 or 25 presses.
        for (int i = 0; i < k; i++)
        {
            tv.Stage.Click("BtnTVKnob0");
        }

        Assert.Equal(k % 10, tv.Shown(0));
        Assert.Equal(0, tv.Shown(1));
        Assert.Equal(k, tv.Stage.Played(AudioEffectType.Switch));
    }

    // A knob is read back in 0 to 360 before each turn, so past the first digit its angles are 360 - 36 d.
    [Fact]
    public void Every_digit_reads_from_the_rotation_and_nothing_between_digits()
    {
        for (int d = 0; d < 10; d++)
        {
            // Digit 1 is at -36, digit 2 at 288 and digit 9 at 36 degrees.
            float deg = d <= 1 ? -36f * d : 360f - 36f * d;
            Assert.Equal(d, TVSwitch.GetKnoeNum(Quaternion.CreateFromAxisAngle(Vector3.UnitZ, deg * MathF.PI / 180f)));
        }

        // Halfway between 0 and 1 gives -1 and is not rounded to a neighbour.
        Assert.Equal(-1, TVSwitch.GetKnoeNum(Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -18f * MathF.PI / 180f)));
    }

    [Fact]
    public void Selecting_a_channel_reads_the_knobs_into_it_at_once()
    {
        using var tv = new Tv();
        tv.Knob(0, 1);
        tv.Knob(1, 6);
        Assert.All(tv.Switch.bChannelOK, Assert.False);
        // The knobs already stand at 16, the pair of channel 1, so the selection alone tunes it
        // without another turn.
        tv.Channel(1);
        Assert.Equal(new[] { false, true, false }, tv.Switch.bChannelOK);
        Assert.Equal(new[] { 1, 6 }, tv.Switch.iChannelResult1);
    }

    [Fact]
    public void A_tuned_channel_stays_tuned_while_the_knobs_change_under_another_and_lights_steadily()
    {
        using var tv = new Tv();
        tv.Tune(0, 1, 9);
        Assert.Equal((1f, false), tv.Lamp(0));
        tv.Channel(2);
        // Channel 2 is selected but reads 19, not its own 27, so it blinks. The alpha has only a
        // lower bound because it varies with the animation.
        Assert.True(tv.Lamp(2).Blinking);
        Assert.True(tv.Lamp(2).Alpha > 0.5f);
        Assert.Equal(0f, tv.Lamp(1).Alpha);
        tv.Knob(0, 5);
        tv.Knob(1, 3);
        Assert.Equal(new[] { true, false, false }, tv.Switch.bChannelOK);
        Assert.Equal((1f, false), tv.Lamp(0));
        Assert.Equal(1, tv.Stage.Played(AudioEffectType.SwitchLamp));
    }

    [Fact]
    public void Pressing_the_selected_channel_again_deselects_it_and_knobs_then_tune_nothing()
    {
        using var tv = new Tv();
        tv.Channel(0);
        tv.Channel(0);
        Assert.Equal(-1, tv.Switch.iCurChannelState);
        Assert.Equal((0f, false), tv.Lamp(0));
        tv.Knob(0, 1);
        tv.Knob(1, 9);
        Assert.All(tv.Switch.bChannelOK, Assert.False);
        // The knobs now stand at 19, which would tune channel 0, yet its stored digits are still
        // those read when it was selected.
        Assert.Equal(new[] { 0, 0 }, tv.Switch.iChannelResult0);
    }

    [Fact]
    public void Before_the_clues_a_knob_still_turns_but_only_asks_for_clues()
    {
        using var tv = new Tv(judge: false);
        tv.Channel(0);
        Assert.Equal(LanguageMag.nadia.A001, tv.Stage.Game.ExceptionText);
        tv.Knob(0, 1);
        tv.Knob(1, 9);
        Assert.Equal(1, tv.Shown(0));
        Assert.Equal(9, tv.Shown(1));
        Assert.All(tv.Switch.bChannelOK, Assert.False);
        Assert.Equal(LanguageMag.nadia.A001, tv.Stage.Game.ExceptionText);

        // Allowed now (the page starts it again): the knobs as they stand tune the channel on the next press.
        tv.Switch.StartGame(true, true);
        // Passing through channel 1 makes the press on channel 0 a fresh selection, since pressing
        // a channel that is still selected would turn it off.
        tv.Channel(1);
        tv.Channel(0);
        Assert.Equal(new[] { true, false, false }, tv.Switch.bChannelOK);
    }

    [Fact]
    public void Closing_the_page_keeps_the_tuning_and_only_a_room_reset_clears_it()
    {
        using var tv = new Tv();
        tv.Tune(0, 1, 9);
        tv.Switch.StartGame(false, false);
        Assert.False(tv.Switch.Enabled);
        // A disabled puzzle ignores the press: the upper knob stays at 1 where a live one would go
        // to 2.
        tv.Stage.Click("BtnTVKnob0");
        Assert.Equal(9, tv.Shown(1));
        Assert.Equal(1, tv.Shown(0));

        tv.Switch.StartGame(true, true);
        Assert.Equal(new[] { true, false, false }, tv.Switch.bChannelOK);
        Assert.Equal(0, tv.Switch.iCurChannelState);

        tv.Switch.ClearCache();
        // The cleared state is checked after another start, when selection, rotation and lamps are
        // all back at rest.
        tv.Switch.StartGame(true, true);
        Assert.All(tv.Switch.bChannelOK, Assert.False);
        Assert.Equal(-1, tv.Switch.iCurChannelState);
        Assert.Equal(0f, tv.Switch.traBtnKnob[0]!.Rect.LocalRotationZ);
        Assert.Equal(0f, tv.Lamp(0).Alpha);
        // The flag is static, so a value left true would outlive this fixture and reach the next
        // test.
        Assert.False(TVSwitch.bClean);
    }
}
