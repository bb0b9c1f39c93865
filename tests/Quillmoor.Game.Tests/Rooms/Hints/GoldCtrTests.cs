/*
 * Checks how a water-drop balance loads, grows and is spent, and what follows in the counter text,
 * the achievement list and the saved preference. Each test gets its own scene from SceneWith,
 * which stores the balance before the scene is built around that store. The tests then act through
 * the bar's button or GoldCtr.Inst and read the results back through the small helpers.
 */
using Quillmoor.Game.Tests.Rooms.Framework;
using Quillmoor.Persistence;
using Quillmoor.Platform.Storage;
using Quillmoor.Platform.Widgets;
using Quillmoor.Rooms;

namespace Quillmoor.Game.Tests.Rooms.Hints;

/// <summary>The water drops, driven as the game drives them: a saved balance loads, the bar's watch button adds 10.</summary>
public sealed class GoldCtrTests
{
    private static AidsScene SceneWith(int? savedBalance)
    {
        var prefs = new PreferenceStore();
        // With null the key stays absent, which is not the same as a saved balance of 0.
        if (savedBalance is { } b)
        {
            prefs.SetString(CacheManager.CacheGoldKey, "{\"iValue\":" + b + "}");
        }

        return new AidsScene(prefs, "Main/UI/Second/SecondBar");
    }

    private static string Counter(AidsScene scene) => scene.Node("TextGold").GetComponent<Text>()!.Value;

    private static string ExceptionNote(AidsScene scene) => scene.Node("TextException").GetComponent<Text>()!.Value;

    private static bool Philanthropist(AidsScene scene) => scene.Cache.cacheDataAchieve.JudgeAchieve(AchieveType.SystemDaShanRen);

    /// <summary>The achievement needs a balance above 100: 100 is not enough, 101 is.</summary>
    [Theory]
    [InlineData(100, false)]
    [InlineData(101, true)]
    public void A_loaded_balance_earns_the_philanthropist_only_above_100(int saved, bool earned)
    {
        using var scene = SceneWith(saved);
        Assert.Equal(saved.ToString(System.Globalization.CultureInfo.InvariantCulture), Counter(scene));
        Assert.Equal(earned, Philanthropist(scene));
    }

    /// <summary>
    /// 90 + 10 lands exactly on 100 and earns nothing; 91 + 10 makes 101 and does.
    /// </summary>
    [Theory]
    [InlineData(90, "100", false)]
    [InlineData(91, "101", true)]
    public void Watching_for_drops_adds_10_and_crossing_100_earns_the_philanthropist(int saved, string shown, bool earned)
    {
        using var scene = SceneWith(saved);
        Quillmoor.Ui.UISecondCtr.Inst!.ClickUI("BtnWatchAD_UISecond");
        Assert.Equal(shown, Counter(scene));
        Assert.Equal(earned, Philanthropist(scene));
        Assert.Contains("\"iValue\":" + shown, scene.Prefs.GetString(CacheManager.CacheGoldKey), StringComparison.Ordinal);
    }

    [Fact]
    public void The_philanthropist_comes_once_with_its_note_and_never_again()
    {
        // The first call takes 95 to 105 and crosses the limit. The second makes 115, still above
        // 100, so only the grant already recorded can hold back a repeat.
        using var scene = SceneWith(95);
        var gold = GoldCtr.Inst!;
        gold.CallbackWatchAD();
        Assert.Equal([AchieveType.SystemDaShanRen], scene.Cache.cacheDataAchieve.dataList);
        Assert.Equal("大善人", ExceptionNote(scene));

        // A later refresh grants nothing again and shows no second note.
        scene.Node("TextException").GetComponent<Text>()!.Value = string.Empty;
        gold.CallbackWatchAD();
        Assert.Equal([AchieveType.SystemDaShanRen], scene.Cache.cacheDataAchieve.dataList);
        Assert.Equal(string.Empty, ExceptionNote(scene));
        Assert.Equal("115", Counter(scene));
    }

    [Fact]
    public void Spending_more_than_the_balance_is_refused_with_the_tip_and_spends_nothing()
    {
        using var scene = SceneWith(5);
        var gold = GoldCtr.Inst!;

        // The refusal must leave all 5 drops, because the next spend takes exactly 5: a price
        // equal to the balance is accepted and leaves 0.
        Assert.False(gold.UseGold(10, true));
        Assert.Equal("您剩余不足10水滴！", ExceptionNote(scene));
        Assert.Equal("5", Counter(scene));

        Assert.True(gold.UseGold(5, false));
        Assert.Equal("0", Counter(scene));
        Assert.Contains("\"iValue\":0", scene.Prefs.GetString(CacheManager.CacheGoldKey), StringComparison.Ordinal);
    }
}
