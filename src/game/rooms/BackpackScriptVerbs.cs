/*
 * Lets an automation script select a backpack item the way a player would. Register binds the verb
 * to Select, a coroutine that looks the slot up again each round, waits while the strip moves,
 * taps an arrow while the slot is outside the view, and then taps the slot itself. Press turns
 * each tap into pointer input and gives the game time to react. An expectation that does not hold
 * ends the selection with a ScriptFailureException.
 */
using System.Globalization;
using System.Numerics;
using Quillmoor.Platform.Hosting;
using Quillmoor.Platform.Scene;
using Quillmoor.Platform.Widgets;

namespace Quillmoor.Rooms;

/// <summary>
/// Automation verbs for the backpack: `select ITEMID` scrolls the strip until the item's slot is in view
/// (pressing the arrows) and then presses the slot, both through the real input path, like a player.
/// </summary>
public static class BackpackScriptVerbs
{
    /// <summary>Game time allowed for the whole selection, scrolling included.</summary>
    public const float SelectSeconds = 10f;

    public static void Register(ScriptRunner runner)
    {
        runner.AddVerb("select", (c, a) =>
        {
            if (a.Count < 1 || !int.TryParse(a[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int id))
            {
                throw new ScriptFailureException("usage: select ITEMID");
            }

            return Select(c, id);
        });
    }

    /// <summary>
    /// Being an iterator, it runs none of its checks until the runner takes the first step; the id
    /// is parsed before that.
    /// </summary>
    private static IEnumerable<object?> Select(ScriptContext c, int id)
    {
        var backpack = BackpackController.Inst ?? throw new ScriptFailureException("there is no backpack");
        if (!backpack.CheckHasBackpackItem(id))
        {
            throw new ScriptFailureException($"item {id} is not in the backpack");
        }

        // The deadline is in engine time and is tested at the end of a round, so a wait or tap
        // under way is completed first.
        double end = c.Engine.Time.TimeExact + SelectSeconds;
        while (true)
        {
            // Looked up afresh because the yields below let the game run, and slot components are
            // destroyed when the strip is emptied and refilled.
            var prop = FindSlot(backpack, id) ?? throw new ScriptFailureException($"item {id} is held but no slot shows it");
            if (backpack.bMove)
            {
                yield return null;
            }
            else if (prop.iCurIndex < BackpackController.iFirstNum)
            {
                // An index such as 98 lies above the top visible slot, 100, so the upper arrow is
                // tapped and the next round measures again.
                foreach (var f in PressArrow(c, backpack.btnTopHave))
                {
                    yield return f;
                }
            }
            else if (prop.iCurIndex > BackpackController.iLastInView)
            {
                foreach (var f in PressArrow(c, backpack.btnBottomHave))
                {
                    yield return f;
                }
            }
            else
            {
                break;
            }

            if (c.Engine.Time.TimeExact > end)
            {
                throw new ScriptFailureException($"the backpack did not scroll item {id} into view");
            }
        }

        // There is no yield between the loop's last successful lookup and this one, so the slot
        // still exists.
        var slot = FindSlot(backpack, id)!;
        // Tapping a toggle that is already on could switch it off, so an item already selected is
        // left alone.
        if (slot.Toggle is { IsOn: true } && backpack.CurrentTouchedItemId == id)
        {
            yield break;
        }

        foreach (var f in Press(c, slot.Node))
        {
            yield return f;
        }

        // Both the controller's record and the toggle must agree before the selection counts as
        // done.
        if (backpack.CurrentTouchedItemId != id || slot.Toggle is not { IsOn: true })
        {
            throw new ScriptFailureException($"pressing the slot of item {id} did not select it");
        }
    }

    private static BackpackProp? FindSlot(BackpackController backpack, int id)
    {
        foreach (var prop in backpack.FilledSlots)
        {
            if (!prop.IsDestroyed && prop.BackpackItemId == id)
            {
                return prop;
            }
        }

        return null;
    }

    /// <summary>
    /// Not an iterator itself, so the arrow is checked at the call, while the reach test in Press
    /// waits for the first step.
    /// </summary>
    private static IEnumerable<object?> PressArrow(ScriptContext c, Button? arrow)
    {
        if (arrow is null || !arrow.Node.ActiveInHierarchy)
        {
            throw new ScriptFailureException("the backpack arrow needed to scroll is not shown");
        }

        return Press(c, arrow.Node);
    }

    private static IEnumerable<object?> Press(ScriptContext c, Node node)
    {
        var centre = node.Rect.WorldBounds.Center;
        if (!c.Clicker.Reaches(node, centre, out string reason))
        {
            throw new ScriptFailureException($"'{node.Path}' cannot be pressed: {reason}");
        }

        // A tap within one frame: the press and its release land on the same point even where a window host
        // reads its own pointer into the following frame.
        c.Clicker.PressAt(centre);
        c.Clicker.Release();
        // Two steps are handed back so the game can process the tap before the caller looks at its
        // effect.
        yield return null;
        yield return null;
    }
}
