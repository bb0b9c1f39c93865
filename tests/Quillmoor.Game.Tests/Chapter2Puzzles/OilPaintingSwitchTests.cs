/*
 * Plays the oil painting's stud code and checks the entered code, the studs, the ring of lamps,
 * the screen mask and the unlock. The nested fixture wires the page's apple nodes and the
 * callback, stores progress and opens the puzzle. A stud press starts a timed round of lights that
 * masks the screen, and the code is judged only once the round of the third stud has ended. Tests
 * therefore advance frames until the round is over before they read results, or step frame by
 * frame to look inside it.
 */
using Quillmoor.Core;
using Quillmoor.Localisation;
using Quillmoor.Persistence;
using Quillmoor.Platform.Animation;
using Quillmoor.Platform.Widgets;
using Quillmoor.Puzzles;

namespace Quillmoor.Game.Tests.Chapter2Puzzles;

public sealed class OilPaintingSwitchTests
{
    private sealed class Painting : IDisposable
    {
        public Painting(bool fatherCodeSeen, bool unlocked = false)
        {
            Stage = new PuzzleStage("OilPaintingSwitch", page: "OilPaintingDetail");
            Switch = Stage.Component<OilPaintingSwitch>();
            Switch.objBtnGetApple = Stage.PageNode("BtnGetApple_NadiaItem");
            Switch.animApple = Stage.PageNode("animApple").GetComponent<Animator>();
            // Progress is stored before the puzzle is reopened, so StartGame finds the painting
            // unlocked. This reopening also clears the entered code, which is why a successful
            // test reads null.
            Switch.onUnlockOilPainting = () =>
            {
                Unlocks++;
                Stage.Set(PlayDataNadia.UnlockOilPainting);
                Switch.StartGame(true);
            };
            if (fatherCodeSeen)
            {
                Stage.Set(PlayDataNadia.WatchFatherCode);
            }

            if (unlocked)
            {
                Stage.Set(PlayDataNadia.UnlockOilPainting);
            }

            Switch.StartGame(true);
        }

        public PuzzleStage Stage { get; }

        public OilPaintingSwitch Switch { get; }

        public int Unlocks { get; private set; }

        /// <summary>A press on stud n, then the frames its round of lights takes (and the second after a right code).</summary>
        public void Press(int n)
        {
            Stage.Click("BtnOilSwitch" + n);
            // The loop ends as soon as the round does. The cap of 240 frames turns a round that
            // never ends into a failed assertion instead of a hang.
            for (int i = 0; i < 240 && Switch.bOutRingLighting; i++)
            {
                Stage.Frames(1);
            }
        }

        public float StudAlpha(int n) => Stage.Node("traOilSwitchParent/BtnOilSwitch" + n).GetComponent<Image>()!.Alpha;

        /// <summary>
        /// Studs are numbered from 1, so index 0 of the array is stud 1. Alpha 1 means up and 0
        /// means sunk.
        /// </summary>
        public float[] Studs() => [.. Enumerable.Range(1, 6).Select(StudAlpha)];

        /// <summary>
        /// Lamps are numbered from 0, unlike the studs.
        /// </summary>
        public float[] Lamps() => [.. Enumerable.Range(0, 6).Select(k => Stage.Node("traOutRingLightParent/Lamp" + k).GetComponent<Image>()!.Alpha)];

        public void Dispose() => Stage.Dispose();
    }

    // presses, father's code seen, unlocks, code left (the unlock reopens the page, which clears it), studs still up (1 = up) after the last round, note shown
    [Theory]
    [InlineData("324", true, 1, null, "100011", false)]
    [InlineData("324", false, 0, "324", "100011", true)]
    [InlineData("123", true, 0, null, "111111", false)]
    [InlineData("342", true, 0, null, "111111", false)]
    [InlineData("423", true, 0, null, "111111", false)]
    [InlineData("32", true, 0, "32", "100111", false)]
    [InlineData("3324", true, 1, null, "100011", false)]
    [InlineData("3224", false, 0, "324", "100011", true)]
    public void Three_different_studs_are_judged_after_their_round(string presses, bool seen, int unlocks, string? code, string up, bool note)
    {
        // Order counts: 342 and 423 use the right studs but are rejected, which clears the code
        // and raises all the studs. A repeated stud adds nothing, so "3324" is entered as 324. The
        // right code without the father's code seen stays entered with its studs down, and the
        // note appears.
        using var p = new Painting(seen);
        foreach (char c in presses)
        {
            p.Press(c - '0');
        }

        Assert.Equal(unlocks, p.Unlocks);
        Assert.Equal(code, p.Switch.strOilSwitchCur);
        Assert.Equal(up.Select(ch => ch == '1' ? 1f : 0f), p.Studs());
        Assert.Equal(note ? LanguageMag.nadia.A001 : null, p.Stage.Game.ExceptionText);
        Assert.False(p.Stage.Masked);
        Assert.Equal(unlocks == 1, TestGame_Visible(p.Stage.PageNode("BtnGetApple_NadiaItem")));
    }

    [Fact]
    public void A_round_masks_the_screen_lights_every_lamp_once_and_ignores_presses_meanwhile()
    {
        using var p = new Painting(fatherCodeSeen: true);
        p.Stage.Click("BtnOilSwitch6");
        Assert.True(p.Switch.bOutRingLighting);
        Assert.True(p.Stage.Masked);

        // Stud 6 starts the round at lamp 3; it glows up first while the others wait dark.
        p.Stage.Frames(3);
        var lamps = p.Lamps();
        Assert.True(lamps[3] > 0);
        Assert.All(lamps.Where((_, k) => k != 3), a => Assert.Equal(0f, a));

        // Calls the component directly because the mask would stop a click. The puzzle itself must
        // refuse the press while a round runs.
        p.Switch.TriggerSth("BtnOilSwitch1");
        var seenLit = new HashSet<int>();
        for (int i = 0; i < 240 && p.Switch.bOutRingLighting; i++)
        {
            p.Stage.Frames(1);
            // Collects the index of each lamp seen above zero in any frame, so six entries mean
            // that the light reached the whole ring.
            seenLit.UnionWith(p.Lamps().Select((a, k) => (a, k)).Where(t => t.a > 0).Select(t => t.k));
        }

        Assert.Equal("6", p.Switch.strOilSwitchCur);
        Assert.Equal(6, seenLit.Count);
        Assert.Equal(1f, p.StudAlpha(1));
        Assert.Equal(0f, p.StudAlpha(6));
        Assert.All(p.Lamps(), a => Assert.Equal(0f, a));
        Assert.False(p.Stage.Masked);
    }

    [Fact]
    public void A_pressed_stud_pressed_again_starts_no_round()
    {
        using var p = new Painting(fatherCodeSeen: true);
        p.Press(2);
        // Clicked directly, not through Press, so that a round started by mistake would still be
        // running when the flag is read.
        p.Stage.Click("BtnOilSwitch2");
        Assert.False(p.Switch.bOutRingLighting);
        Assert.False(p.Stage.Masked);
        Assert.Equal("2", p.Switch.strOilSwitchCur);
    }

    [Fact]
    public void The_right_code_too_early_stays_entered_and_more_presses_are_never_compared_until_the_page_reopens()
    {
        using var p = new Painting(fatherCodeSeen: false);
        // The comparison happens when the code is three long. The 324 is refused for the missing
        // clue, and the later studs only lengthen it to 32415.
        foreach (int n in new[] { 3, 2, 4, 1, 5 })
        {
            p.Press(n);
        }

        Assert.Equal("32415", p.Switch.strOilSwitchCur);
        Assert.Equal(0, p.Unlocks);

        // The father's code seen now does not help this attempt; closing and reopening starts a new one.
        p.Stage.Set(PlayDataNadia.WatchFatherCode);
        // Even with the clue stored, a sixth stud triggers no comparison, because the code is
        // already past three characters.
        p.Press(6);
        Assert.Equal(0, p.Unlocks);
        p.Switch.StartGame(false);
        Assert.False(p.Switch.Enabled);
        Assert.False(p.Stage.Node("traOilSwitchParent").ActiveSelf);
        p.Switch.StartGame(true);
        Assert.Null(p.Switch.strOilSwitchCur);
        Assert.All(p.Studs(), a => Assert.Equal(1f, a));
        foreach (int n in new[] { 3, 2, 4 })
        {
            p.Press(n);
        }

        Assert.Equal(1, p.Unlocks);
    }

    [Fact]
    public void The_right_code_brings_the_apple_out_with_its_animation_then_unlocks_once()
    {
        using var p = new Painting(fatherCodeSeen: true);
        p.Press(3);
        p.Press(2);
        // The last stud is clicked without Press, so the loop below can inspect each frame between
        // the end of the round and the unlock.
        p.Stage.Click("BtnOilSwitch4");
        for (int i = 0; i < 240 && p.Unlocks == 0; i++)
        {
            p.Stage.Frames(1);
            if (p.Unlocks == 0 && TestGame_Visible(p.Stage.PageNode("BtnGetApple_NadiaItem")))
            {
                // The apple is out before the painting is unlocked, and the screen stays masked meanwhile.
                Assert.Equal("AppleShow", p.Stage.PageNode("animApple").GetComponent<Animator>()!.CurrentState);
                Assert.True(p.Stage.Masked);
            }
        }

        Assert.Equal(1, p.Unlocks);
        Assert.Equal(1, p.Stage.Played(AudioEffectType.Unlock));
        Assert.Equal(3, p.Stage.Played(AudioEffectType.Switch));
        // The lamps end lit, not dark as after an ordinary round, because the callback reopened
        // the painting in its unlocked state.
        Assert.All(p.Lamps(), a => Assert.Equal(1f, a));
        Assert.False(p.Stage.Masked);
        // Runs on well past the unlock to catch a delayed second call.
        p.Stage.Frames(120);
        Assert.Equal(1, p.Unlocks);
    }

    [Fact]
    public void An_unlocked_painting_shows_the_studs_the_code_sank_and_takes_no_presses()
    {
        using var p = new Painting(fatherCodeSeen: true, unlocked: true);
        // Studs 2, 3 and 4, the digits of 324, are down although nothing was pressed in this
        // session.
        Assert.Equal(new[] { 1f, 0f, 0f, 0f, 1f, 1f }, p.Studs());
        Assert.All(p.Lamps(), a => Assert.Equal(1f, a));
        Assert.All(Enumerable.Range(1, 6), n => Assert.False(p.Stage.Node("traOilSwitchParent/BtnOilSwitch" + n).GetComponent<Button>()!.Interactable));
        p.Stage.Click("BtnOilSwitch1");
        Assert.Null(p.Switch.strOilSwitchCur);
        Assert.False(p.Switch.bOutRingLighting);
    }

    private static bool TestGame_Visible(Platform.Scene.Node n) => Harness.TestGame.Visible(n);
}
