/*
 * Plays the display case and what opens from it: the screwdriver, the medical records, and the
 * medical box with its keypad. Most tests go through OpenKeypad, which clicks from case to box to
 * keypad and returns all three nodes, and then Type, which presses one key per character. Results
 * are read from the save flags, the backpack, node visibility and the recorded sounds. Nodes
 * fetched before a restart are not reused: the tests open the popups again and fetch new ones.
 */
using Quillmoor.Chapter3;
using Quillmoor.Core;
using Quillmoor.Game.Tests.Ui.Screens;
using Quillmoor.Platform.Scene;
using Quillmoor.Platform.Widgets;
using F = Quillmoor.Persistence.PlayDataNadia2State;

namespace Quillmoor.Game.Tests.Chapter3;

/// <summary>The display case, its medical box and the box's keypad, played by input on the real main scene.</summary>
public sealed class DisplayCaseTests
{
    /// <summary>
    /// Maps each typed character to the name of its key node, taken from the calculator's own
    /// table. ToDictionary throws if two keys type the same character, so that table must keep them
    /// distinct.
    /// </summary>
    private static readonly Dictionary<char, string> KeyOf = Calculator.Keys.ToDictionary(k => k.Typed, k => k.Key);

    /// <summary>
    /// Each inner popup is read from its parent's component only after the click that opens it, so
    /// the three steps cannot be reordered. The case must not already be open behind another popup,
    /// since Open starts from the stage.
    /// </summary>
    private static (Node Case, Node Box, Node Keypad) OpenKeypad(Nadia2Scene scene)
    {
        var displayCase = scene.Open("DisplayCase");
        scene.ClickIn(displayCase, "m_displayBox");
        var box = displayCase.GetComponent<DisplayCase>()!.MedicalBox.Instance!;
        scene.ClickIn(box, "m_codeBtn");
        var keypad = box.GetComponent<MedicalBox>()!.Calculator.Instance!;
        Assert.True(keypad.ActiveInHierarchy);
        return (displayCase, box, keypad);
    }

    /// <summary>
    /// Presses keys in order, with '&lt;' standing for backspace; any other character must be in
    /// KeyOf or the lookup throws. Clicks do not settle, so the keys follow one another quickly.
    /// </summary>
    private static void Type(Nadia2Scene scene, Node keypad, string keys)
    {
        foreach (char k in keys)
        {
            scene.ClickIn(keypad, k == '<' ? "m_backspaceBtn" : KeyOf[k], settle: false);
        }
    }

    private static string Shown(Node keypad) => keypad.FindDeep("m_codeTxt")!.GetComponent<Text>()!.Value;

    [Fact]
    public void The_screwdriver_is_taken_once_and_the_records_open_without_a_fade()
    {
        using var scene = new Nadia2Scene();
        var displayCase = scene.Open("DisplayCase");
        scene.ClickIn(displayCase, "m_displayTool");
        Assert.True(scene.Has(F.GetScrewdriver));
        Assert.True(scene.Backpack.CheckHasBackpackItem(DisplayCase.Screwdriver));
        Assert.False(scene.ShownIn(displayCase, "m_displayTool"));

        // No settling and a single frame: records that needed a longer fade before becoming active
        // would fail the next check.
        scene.ClickIn(displayCase, "m_medicalFile", settle: false);
        scene.Game.Frames(1);
        var records = displayCase.GetComponent<DisplayCase>()!.MedicalRecords.Instance!;
        Assert.True(records.ActiveInHierarchy);
        scene.Back();
        scene.Back();
        Assert.False(displayCase.ActiveSelf);
        Assert.False(scene.BackShown);

        // Opened again from the save, the screwdriver stays gone.
        scene.Restart();
        displayCase = scene.Open("DisplayCase");
        Assert.False(scene.ShownIn(displayCase, "m_displayTool"));
    }

    /// <summary>
    /// Each row gives the keys pressed, the text then shown, and whether OK opens the box. A
    /// seventh character is dropped, so 3908167 shows 390816, while in 39081#6 the # takes the
    /// sixth place and the 6 is lost. Backspace on an empty display does nothing: 3908 followed by
    /// seven backspaces is empty after four, and the code typed next still counts in full.
    /// 390817&lt;6 loses its 7 and ends as 390816.
    /// </summary>
    [Theory]
    [InlineData("390816", "390816", true)]
    [InlineData("3908167", "390816", true)]
    [InlineData("39081", "39081", false)]
    [InlineData("39081*", "39081*", false)]
    [InlineData("39081#6", "39081#", false)]
    [InlineData("3908<<<<<<<390816", "390816", true)]
    [InlineData("390817<6", "390816", true)]
    [InlineData("<", "", false)]
    public void The_keypad_types_six_characters_at_most_and_opens_the_box_on_the_code_alone(string keys, string typed, bool opens)
    {
        var audio = new RecordingAudioDevice();
        using var scene = new Nadia2Scene(audio: audio);
        var (_, box, keypad) = OpenKeypad(scene);
        Type(scene, keypad, keys);
        Assert.Equal(typed, Shown(keypad));
        scene.ClickIn(keypad, "m_OKBtn");
        Assert.Equal(opens, !keypad.ActiveSelf);
        Assert.Equal(opens, scene.Has(F.OpenCaculator));
        Assert.Equal(opens, box.GetComponent<MedicalBox>()!.IsOpen);
        Assert.Equal(opens, scene.ShownIn(box, "m_medicalBottle"));
        // Sums over every voice, because the sound may play on any of them. It must be heard
        // exactly once on success and not at all on a wrong code.
        Assert.Equal(opens ? 1 : 0, audio.Voices.Sum(v => v.Played.Count(n => n == nameof(AudioEffectType.Achieve))));
        if (!opens)
        {
            // A refused code is not cleared by OK; the player has to backspace it away.
            Assert.Equal(typed, Shown(keypad));
        }
    }

    [Fact]
    public void With_the_keypad_open_back_takes_three_presses_and_after_the_code_two()
    {
        using var scene = new Nadia2Scene();
        var (displayCase, box, keypad) = OpenKeypad(scene);
        // Back closes one layer per press, innermost first: keypad, box, case. The back button
        // stays until the last of them is closed.
        scene.Back();
        Assert.False(keypad.ActiveSelf);
        Assert.True(box.ActiveInHierarchy);
        scene.Back();
        Assert.False(box.ActiveSelf);
        Assert.True(displayCase.ActiveInHierarchy && scene.BackShown);
        scene.Back();
        Assert.False(displayCase.ActiveSelf);
        Assert.False(scene.BackShown);

        // Reopened, the keypad shows what was typed; the right code leaves the box and the case behind the button.
        (displayCase, box, keypad) = OpenKeypad(scene);
        Type(scene, keypad, Calculator.CODE);
        scene.ClickIn(keypad, "m_OKBtn");
        Assert.False(keypad.ActiveSelf);
        // The right code has already closed the keypad, so only the box and the case are left for
        // back to close.
        scene.Back();
        Assert.False(box.ActiveSelf);
        Assert.True(displayCase.ActiveInHierarchy);
        scene.Back();
        Assert.False(displayCase.ActiveSelf);
        Assert.False(scene.BackShown);
    }

    [Fact]
    public void The_box_s_noss_waits_while_the_other_bottle_is_held_so_both_are_had()
    {
        // Starting with a noss bottle in the backpack makes the box's bottle refuse: the click
        // shows the tip, sets no flag and leaves the bottle where it is.
        using var scene = new Nadia2Scene(held: [NossBottle.Id]);
        var (_, box, keypad) = OpenKeypad(scene);
        Type(scene, keypad, Calculator.CODE);
        scene.ClickIn(keypad, "m_OKBtn");
        scene.ClickIn(box, "m_medicalBottle");
        Assert.Equal(NossBottle.AlreadyHeldTip, scene.Game.AutoHideText);
        Assert.False(scene.Has(F.GotBottle));
        Assert.True(scene.ShownIn(box, "m_medicalBottle"));

        // The held bottle is used up; then the box's bottle is taken, once.
        scene.Select(NossBottle.Id);
        scene.Backpack.UsePackbackItem(NossBottle.Id);
        Assert.False(scene.Backpack.CheckHasBackpackItem(NossBottle.Id));
        scene.ClickIn(box, "m_medicalBottle");
        Assert.True(scene.Has(F.GotBottle));
        Assert.True(scene.Backpack.CheckHasBackpackItem(NossBottle.Id));
        Assert.False(scene.ShownIn(box, "m_medicalBottle"));

        // After a restart the taken bottle leaves the box open and empty.
        scene.Restart();
        // The restart rebuilds the scene, so the case and box are looked up again; that the box is
        // open and its bottle gone can then only come from the save.
        var displayCase = scene.Open("DisplayCase");
        scene.ClickIn(displayCase, "m_displayBox");
        box = displayCase.GetComponent<DisplayCase>()!.MedicalBox.Instance!;
        Assert.True(box.GetComponent<MedicalBox>()!.IsOpen);
        Assert.False(scene.ShownIn(box, "m_medicalBottle"));
    }
}
