using Quillmoor.Game.Tests.Rooms.Framework;
using Quillmoor.Persistence;
using Quillmoor.Platform.Storage;
using Quillmoor.Platform.Widgets;
using Quillmoor.Rooms;

namespace Quillmoor.Game.Tests.Rooms.Hints;

public sealed class GoldCtrTests
{
    private static string Counter(AidsScene scene) => scene.Node("TextGold").GetComponent<Text>()!.Value;

    private static string ExceptionNote(AidsScene scene) => scene.Node("TextException").GetComponent<Text>()!.Value;

    [Fact]
    public void The_philanthropist_comes_once_the_shown_balance_passes_100_and_only_once()
    {
        using var scene = new AidsScene(null, "Main/UI/Hint/WaterDrop", "Main/UI/HandBook/HandBook");
        var gold = GoldCtr.Inst!;
        scene.Cache.cacheGold.iValue = 90;

        gold.CallbackWatchAD();
        Assert.Equal("100", Counter(scene));
        Assert.False(scene.Cache.cacheDataAchieve.JudgeAchieve(AchieveType.SystemDaShanRen));

        gold.CallbackWatchAD();
        Assert.Equal("110", Counter(scene));
        Assert.Equal([AchieveType.SystemDaShanRen], scene.Cache.cacheDataAchieve.dataList);
        Assert.Equal("大善人", ExceptionNote(scene));

        // A later refresh grants nothing again and shows no second note.
        scene.Node("TextException").GetComponent<Text>()!.Value = string.Empty;
        gold.CallbackWatchAD();
        Assert.Equal([AchieveType.SystemDaShanRen], scene.Cache.cacheDataAchieve.dataList);
        Assert.Equal(string.Empty, ExceptionNote(scene));
        Assert.Contains("\"iValue\":120", scene.Prefs.GetString(CacheManager.CacheGoldKey), StringComparison.Ordinal);
    }

    [Fact]
    public void A_saved_balance_is_shown_when_the_save_loads()
    {
        var prefs = new PreferenceStore();
        prefs.SetString(CacheManager.CacheGoldKey, "{\"iValue\":130}");
        using var scene = new AidsScene(prefs, "Main/UI/Hint/WaterDrop", "Main/UI/HandBook/HandBook");
        Assert.Equal("130", Counter(scene));
        Assert.True(scene.Cache.cacheDataAchieve.JudgeAchieve(AchieveType.SystemDaShanRen));
    }

    [Fact]
    public void Spending_more_than_the_balance_is_refused_with_the_tip_and_spends_nothing()
    {
        using var scene = new AidsScene(null, "Main/UI/Hint/WaterDrop", "Main/UI/HandBook/HandBook");
        var gold = GoldCtr.Inst!;
        scene.Cache.cacheGold.iValue = 5;

        Assert.False(gold.UseGold(10, true));
        Assert.Equal("您剩余不足10水滴！", ExceptionNote(scene));
        Assert.Equal(5, scene.Cache.cacheGold.iValue);

        Assert.True(gold.UseGold(5, false));
        Assert.Equal(0, scene.Cache.cacheGold.iValue);
        Assert.Equal("0", Counter(scene));
    }
}
