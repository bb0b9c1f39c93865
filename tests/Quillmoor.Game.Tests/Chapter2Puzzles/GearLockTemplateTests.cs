/*
 * Dials codes into two gear locks and checks the number read, the unlock callback and whether the
 * lock still listens. Each test loads a lock prefab on a bench, optionally stores the clue as
 * seen, shows the lock, and then moves the gears one by one from the left. Every gear starts at 0,
 * so moving it by d steps leaves digit d. The right number opens a lock only when its clue was
 * stored; without the clue it brings up a note instead.
 */
using System.Numerics;
using Quillmoor.Chapter1;
using Quillmoor.Localisation;
using Quillmoor.Persistence;
using Quillmoor.Puzzles;

namespace Quillmoor.Game.Tests.Chapter2Puzzles;

/// <summary>The trunk's and the trophy's lock templates, played by wheel and drag on their gears.</summary>
public sealed class GearLockTemplateTests
{
    [Theory]
    [InlineData("142857", true, false, true)]
    [InlineData("142857", true, true, true)]
    [InlineData("142857", false, false, false)] // the ash paper unseen: a note, the gears stay
    [InlineData("142858", true, false, false)]
    [InlineData("241857", true, true, false)] // the right digits on the wrong gears
    public void The_trunk_opens_at_its_number_once_the_ash_paper_was_seen(string code, bool clueSeen, bool byDrag, bool opens)
    {
        using var bench = new PuzzleBench("Main/Rooms/Nadia/Puzzles/TrunkLock");
        var lockCtr = bench.Get<GearLockTrunk>();
        int opened = 0;
        lockCtr.onUnlockLeatherTrunk = () => opened++;
        if (clueSeen)
        {
            bench.Cache.NadiaRoomCache.SetRoomState(PlayDataNadia.WatchAshPaper);
        }

        lockCtr.ShowGearLock(true, false);
        for (int i = 0; i < 6; i++)
        {
            int d = code[i] - '0';
            if (byDrag)
            {
                // Up the screen pushes the strip up: the next digits come into the window.
                var at = PuzzleBench.Centre(bench.Node("LeatherTrunkSwitchGear" + i));
                // One digit is 150 units tall and the extra 20 is slack that the gear must settle
                // away. Digit 4 is a drag of 620 units, which still lands on 4.
                bench.Drag(at, at - new Vector2(0, 150 * d + 20));
            }
            else
            {
                bench.WheelOn("LeatherTrunkSwitchCollider" + i, d);
            }
        }

        Assert.Equal(int.Parse(code), lockCtr.iCurResult);
        Assert.Equal(opens ? 1 : 0, opened);
        Assert.Equal(!opens, lockCtr.Enabled);
        if (code == "142857" && !clueSeen)
        {
            Assert.Equal(LanguageMag.nadia.A001, bench.ExceptionText);

            // Seen now: touching any gear again reads the same number and opens.
            bench.Cache.NadiaRoomCache.SetRoomState(PlayDataNadia.WatchAshPaper);
            // Ten wheel steps are a full turn, so gear 3 comes back to 8 and the number is still
            // 142857. The movement is what makes the lock judge it again, now with the clue
            // stored.
            bench.WheelOn("LeatherTrunkSwitchCollider3", 10);
            Assert.Equal(1, opened);
        }

        if (opened > 0)
        {
            // Opening leaves the gears at 1500, which is ten digits of 150, whatever digit each
            // one was showing.
            Assert.All(lockCtr.rtList, g => Assert.Equal(1500f, lockCtr.GetPosition(g!)));
            Assert.False(lockCtr.Enabled);
        }
    }

    [Theory]
    [InlineData("371", true, false, true)]
    [InlineData("371", true, true, true)]
    [InlineData("371", false, true, false)]
    [InlineData("317", true, false, false)]
    public void The_trophy_opens_at_371_once_the_dance_shoes_were_seen(string code, bool clueSeen, bool byDrag, bool opens)
    {
        using var bench = new PuzzleBench("Main/Rooms/Nadia/Puzzles/TrophyLock");
        var lockCtr = bench.Get<GearLockTrophy>();
        int opened = 0;
        lockCtr.onUnlockTrophy = () => opened++;
        if (clueSeen)
        {
            bench.Cache.NadiaRoomCache.SetRoomState(PlayDataNadia.WatchDanceShoesNormal);
        }

        lockCtr.ShowGearLock(true, false);
        for (int i = 0; i < 3; i++)
        {
            int d = code[i] - '0';
            if (byDrag)
            {
                // Leftwards brings the higher digits in from the right.
                var at = PuzzleBench.Centre(bench.Node("TrophySwitchGear" + i));
                // Digits are 62 units wide here, with 10 units of slack: digit 7 is a drag of 444
                // units to the left.
                bench.Drag(at, at - new Vector2(62 * d + 10, 0));
            }
            else
            {
                // The wheel runs the opposite way to the trunk's, so the count is negated to reach
                // digit d.
                bench.WheelOn("TrophySwitchCollider" + i, -d);
            }
        }

        Assert.Equal(int.Parse(code), lockCtr.iCurResult);
        Assert.Equal(opens ? 1 : 0, opened);
        Assert.Equal(!opens, lockCtr.Enabled);
        // The note belongs to the right number without its clue. A wrong number such as 317 leaves
        // the text null.
        Assert.Equal(code == "371" && !clueSeen ? LanguageMag.nadia.A001 : null, bench.ExceptionText);
    }
}
