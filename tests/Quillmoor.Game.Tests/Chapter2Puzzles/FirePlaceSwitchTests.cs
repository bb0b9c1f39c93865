/*
 * Drives the fireplace box puzzle and checks the symbols, sounds and unlock calls that result. The
 * nested fixture builds a stage and the room view's symbols, attaches the unlock callback and
 * opens the puzzle, so a test receives a box that is ready to press. Tests press buttons by name
 * or by screen position, or call the component directly. They then compare the component's index
 * array with the pictures on the buttons and in the room, which must agree.
 */
using Quillmoor.Core;
using Quillmoor.Persistence;
using Quillmoor.Platform.Scene;
using Quillmoor.Platform.Widgets;
using Quillmoor.Puzzles;

namespace Quillmoor.Game.Tests.Chapter2Puzzles;

public sealed class FirePlaceSwitchTests
{
    /// <summary>
    /// Picture path without its last character. The digit appended picks the symbol, so adding "1"
    /// gives the flame a fresh box starts on.
    /// </summary>
    private const string Pictures = "Main/Nadia/Art/Living/FireSymbol";

    private sealed class Box : IDisposable
    {
        /// <summary>
        /// The room symbols and the callback are attached before StartGame, so they are in place
        /// when the puzzle opens. The unlocked flag is both stored as progress and passed to
        /// StartGame, which keeps the two in agreement.
        /// </summary>
        public Box(bool unlocked = false)
        {
            Stage = new PuzzleStage("FirePlaceSwitch");
            Switch = Stage.Component<FirePlaceSwitch>();

            // The room view's three small symbols, as the living room holds them.
            Little = Stage.Game.Engine.Scene.CreateNode("traFirePlaceSwitchLittleParent");
            for (int i = 0; i < 3; i++)
            {
                Stage.Game.Engine.Scene.CreateNode(i.ToString(System.Globalization.CultureInfo.InvariantCulture), Little).AddComponent<Image>().Picture = Pictures + "1";
            }

            Switch.traFirePlaceSwitchLittleParent = Little;
            // Counts calls rather than setting a flag, so a second unlock would show as 2 and fail
            // the tests that expect one.
            Switch.onUnlockFirePlaceBox = () =>
            {
                Unlocks++;
                Stage.Set(PlayDataNadia.UnlockFirePlaceBox);
            };
            if (unlocked)
            {
                Stage.Set(PlayDataNadia.UnlockFirePlaceBox);
            }

            Switch.StartGame(true, unlocked);
        }

        public PuzzleStage Stage { get; }

        public FirePlaceSwitch Switch { get; }

        public Node Little { get; }

        public int Unlocks { get; private set; }

        /// <summary>
        /// Each character is one button number: "112" clicks button 1 twice, then button 2.
        /// </summary>
        public void Press(string buttons)
        {
            foreach (char b in buttons)
            {
                Stage.Click("BtnFirePlaceSwitch" + b);
            }
        }

        /// <summary>A press where a button sits, whatever takes it there (an open box's buttons take none).</summary>
        public void PressOver(string buttons)
        {
            foreach (char b in buttons)
            {
                // Aims at the button's centre instead of its name. A frame runs after the press
                // and another after the release, so the two are handled separately.
                Stage.Game.Clicker.PressAt(Stage.Node("traFirePlaceSwitchParent/BtnFirePlaceSwitch" + b).Rect.WorldBounds.Center);
                Stage.Frames(1);
                Stage.Game.Clicker.Release();
                Stage.Frames(1);
            }
        }

        /// <summary>The symbols shown, on the buttons and in the room view, as digits.</summary>
        public (string Buttons, string Room) Shown() => (
            string.Concat(Enumerable.Range(0, 3).Select(i => Switch.GetImg(i)!.Picture![^1])),
            string.Concat(Enumerable.Range(0, 3).Select(i => Switch.GetImg2(i)!.Picture![^1])));

        public void Dispose() => Stage.Dispose();
    }

    // buttons pressed from three flames, symbols after, unlocks
    [Theory]
    [InlineData("", "111", 0)]
    [InlineData("0", "212", 0)]
    [InlineData("1", "221", 0)]
    [InlineData("2", "122", 0)]
    [InlineData("11", "001", 0)]
    [InlineData("112", "012", 1)]
    [InlineData("211", "012", 1)]
    [InlineData("000", "111", 0)]
    [InlineData("2220", "212", 0)]
    public void Each_button_steps_two_symbols_and_moon_flame_leaf_opens_the_box(string presses, string symbols, int unlocks)
    {
        using var box = new Box();
        // Symbols run 0, 1, 2 and wrap to 0. Button 0 steps symbols 0 and 2, button 1 steps 0 and
        // 1, and button 2 steps 1 and 2. So "112" goes 111, 221, 001, 012, and the last is the
        // solution.
        box.Press(presses);
        Assert.Equal(symbols, string.Concat(box.Switch.iCurIndexResult));
        Assert.Equal((symbols, symbols), box.Shown());
        Assert.Equal(unlocks, box.Unlocks);
        Assert.Equal(presses.Length, box.Stage.Played(AudioEffectType.SwitchMetal));
        Assert.Equal(unlocks == 0, box.Switch.Enabled);
    }

    [Fact]
    public void The_solving_press_plays_its_click_then_opens_once_and_later_presses_do_nothing()
    {
        using var box = new Box();
        box.Press("112");
        Assert.Equal(3, box.Stage.Played(AudioEffectType.SwitchMetal));
        Assert.Equal(1, box.Stage.Played(AudioEffectType.Unlock));
        Assert.Equal(1f, box.Stage.Node("traFirePlaceSwitchParent/BtnFirePlaceSwitch1/Glow").GetComponent<Image>()!.Alpha);
        // Pressed by position because the open box's buttons take no clicks. Had button 0 still
        // worked, 012 would have become 110.
        box.PressOver("0");
        Assert.Equal(1, box.Unlocks);
        Assert.Equal(3, box.Stage.Played(AudioEffectType.SwitchMetal));
        Assert.Equal("012", string.Concat(box.Switch.iCurIndexResult));
    }

    [Fact]
    public void An_open_box_has_no_buttons_left_to_press_so_the_reveal_lights_none()
    {
        // Sorting makes the result independent of the order in which the reveal finds nodes, and
        // the prefix leaves out whatever else is clickable on the stage.
        static string[] Buttons(Box box) => box.Stage.Game.Engine.Reveal.FindClickable()
            .Select(a => a.Node.Name).Where(n => n.StartsWith("BtnFirePlaceSwitch", StringComparison.Ordinal)).Order().ToArray();

        using (var box = new Box())
        {
            Assert.Equal(["BtnFirePlaceSwitch0", "BtnFirePlaceSwitch1", "BtnFirePlaceSwitch2"], Buttons(box));
            box.Press("112");
            Assert.Empty(Buttons(box));

            // A new game locks the box again: its buttons answer once more.
            box.Switch.StartGame(true, false);
            Assert.Equal(3, Buttons(box).Length);
        }

        using var reopened = new Box(unlocked: true);
        Assert.Empty(Buttons(reopened));
    }

    [Theory]
    [InlineData("FirePlaceSwitch")]
    [InlineData("BtnFirePlaceSwitch7")]
    [InlineData("BtnFirePlaceSwitchX")]
    [InlineData("")]
    [InlineData(null)]
    public void Names_that_are_no_button_step_nothing(string? name)
    {
        using var box = new Box();
        box.Switch.TriggerSth(name);
        Assert.Equal("111", string.Concat(box.Switch.iCurIndexResult));
        // The number 7 gets far enough to play the click although no symbol belongs to it. The
        // other names are dropped without a sound.
        Assert.Equal(name == "BtnFirePlaceSwitch7" ? 1 : 0, box.Stage.Played(AudioEffectType.SwitchMetal));
    }

    [Fact]
    public void Refreshing_the_room_shows_what_the_box_holds_and_the_next_press_steps_from_it()
    {
        using var box = new Box();
        box.Press("0");
        // Closing the puzzle keeps its indexes, so the room refresh that follows shows 212 and not
        // the starting flames.
        box.Switch.StartGame(false, false);
        box.Switch.OnlyJudgeSwitchStateLittle();
        Assert.Equal(("212", "212"), box.Shown());

        box.Switch.StartGame(true, false);
        box.Press("2");
        // Button 2 steps symbols 1 and 2 of 212: the 1 becomes 2 and the 2 wraps to 0, giving 220.
        Assert.Equal(("220", "220"), box.Shown());
    }

    // reset pending, box unlocked: symbols shown on reopening, and whether it listens
    [Theory]
    [InlineData(false, false, "212", true)]
    [InlineData(true, false, "111", true)]
    [InlineData(false, true, "012", false)]
    [InlineData(true, true, "012", false)]
    public void Reopening_keeps_the_symbols_an_open_box_shows_the_solution_and_a_reset_brings_back_three_flames(bool reset, bool unlocked, string shown, bool listens)
    {
        using var box = new Box();
        box.Press("0");
        box.Switch.StartGame(false, false);
        if (reset)
        {
            // The reset has to reach the room view on a refresh alone, before the puzzle is opened
            // again.
            box.Switch.ClearCache();
            box.Switch.OnlyJudgeSwitchStateLittle();
            Assert.Equal(("111", "111"), box.Shown());
        }

        // Being unlocked outranks a reset: with both set, the box shows 012 and stays disabled.
        box.Switch.StartGame(true, unlocked);
        Assert.Equal((shown, shown), box.Shown());
        Assert.Equal(listens, box.Switch.Enabled);
    }

    [Fact]
    public void An_open_box_shows_moon_flame_leaf_in_the_room_view_too()
    {
        using var box = new Box(unlocked: true);
        box.Switch.OnlyJudgeSwitchStateLittle();
        Assert.Equal(("012", "012"), box.Shown());
        // A working button 1 would have turned 012 into 122, so unchanged symbols prove that the
        // press was ignored.
        box.PressOver("1");
        Assert.Equal(0, box.Unlocks);
        Assert.Equal(("012", "012"), box.Shown());
    }
}
