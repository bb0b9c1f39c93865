/*
 * Checks the backpack's script verbs by running short scripts against a live backpack scene. Run
 * registers the verbs on a new runner, loads the text, plays it without a window and returns the
 * runner, whose Passed and Failure the tests read beside the state of the backpack itself.
 */
using Quillmoor.Game.Tests.Ui.Second;
using Quillmoor.Platform.Hosting;
using Quillmoor.Rooms;

namespace Quillmoor.Game.Tests.Rooms.Backpack;

public sealed class BackpackScriptVerbsTests : IDisposable
{
    private readonly BarScene scene = new();

    public void Dispose() => scene.Dispose();

    private ScriptRunner Run(string script)
    {
        var runner = new ScriptRunner(scene.Engine);
        // The verbs are registered before the text is loaded, so the runner knows them when it
        // meets the script.
        BackpackScriptVerbs.Register(runner);
        runner.LoadText(script);
        runner.RunHeadless(60 * 60);
        return runner;
    }

    [Fact]
    public void Select_scrolls_an_item_below_the_view_into_it_and_selects_it_by_pressing()
    {
        // Nine items with room for five put 1050009 four places below the view. Scrolling it in
        // moves 1050002 above the top, so the second select has to scroll back the other way.
        for (int id = 1050001; id <= 1050009; id++)
        {
            scene.Backpack.AddItemToBackpack(id, false);
        }

        var runner = Run("select 1050009\nselect 1050002");
        // The failure text is passed as the assertion message, so a broken script names its own
        // reason.
        Assert.True(runner.Passed, runner.Failure);
        Assert.Equal(1050002, scene.Backpack.CurrentTouchedItemId);
        Assert.True(scene.SlotOf(1050002)!.Toggle!.IsOn);
        Assert.False(scene.SlotOf(1050009)!.Toggle!.IsOn);
        Assert.InRange(scene.SlotOf(1050002)!.iCurIndex, BackpackController.iFirstNum, BackpackController.iLastInView);
    }

    [Fact]
    public void Select_fails_for_an_item_that_is_not_held()
    {
        scene.Log.Allow("Script failed at line 1: select 1050005");
        // Another item is held, so the script fails over the missing id and not over an empty
        // strip.
        scene.Backpack.AddItemToBackpack(1050001, false);
        var runner = Run("select 1050005");
        Assert.False(runner.Passed);
        Assert.Contains("not in the backpack", runner.Failure, StringComparison.Ordinal);
    }
}
