/*
 * Checks how the two random puzzle solutions are rolled. The first two tests roll repeatedly from
 * a seeded source and collect the distinct results, proving both the shape of each roll and that
 * every arrangement can occur. The last one runs a whole save fixture beside a second source with
 * the same seed, so it depends on the order in which the solutions are drawn.
 */
using Quillmoor.Persistence;
using Quillmoor.Platform.App;

namespace Quillmoor.Game.Tests.Persistence;

public sealed class PuzzleSolutionRollTests : IDisposable
{
    private readonly SaveFixture f = new();

    public void Dispose() => f.Dispose();

    [Theory]
    [InlineData(1)]
    [InlineData(20240607)]
    public void The_globe_solution_is_an_order_of_one_two_three_ending_in_zero_and_every_order_comes_up(int seed)
    {
        var random = new RandomSource(seed);
        var seen = new HashSet<string>();
        var setting = new AdenSetting();
        for (int i = 0; i < 600; i++)
        {
            setting.Init(random);
            var list = setting.turnGlobesCorrectList!;
            Assert.Equal(4, list.Count);
            Assert.Equal(0, list[3]);
            Assert.Equal([1, 2, 3], list.Take(3).Order());
            seen.Add(string.Join(",", list));
        }

        // Three free places give 3! = 6 orders, as the fourth is fixed at 0.
        Assert.Equal(6, seen.Count);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(20240607)]
    public void The_cabinet_layout_is_always_a_permutation_and_every_permutation_comes_up(int seed)
    {
        var random = new RandomSource(seed);
        var seen = new HashSet<string>();
        var setting = new NadiaSetting();
        // Six values have 6! = 720 permutations. The loop ends as soon as all have been seen, and
        // the cap keeps a roll that can't reach some of them from running forever.
        for (int i = 0; i < 400_000 && seen.Count < 720; i++)
        {
            setting.Init(random);
            var layout = setting.aryCabinetCorrect!;
            Assert.Equal([0, 1, 2, 3, 4, 5], layout.Order());
            seen.Add(string.Join(",", layout));
        }

        Assert.Equal(720, seen.Count);
    }

    [Fact]
    public void The_rolls_draw_from_the_runs_random_source_and_save()
    {
        // A replica of the engine's source (same seed) predicts every draw: nothing else is drawn from.
        var replica = new RandomSource(1);
        var expectedGlobes = new AdenSetting();
        var expectedCabinet = new NadiaSetting();

        f.Manager.LoadAll();
        // LoadAll rolls the globes before the cabinet. The replica must draw in the same order, or
        // each expected list would consume the other's numbers.
        expectedGlobes.Init(replica);
        expectedCabinet.Init(replica);
        Assert.Equal(expectedGlobes.turnGlobesCorrectList, f.Manager.cacheAdenSetting.turnGlobesCorrectList);
        Assert.Equal(expectedCabinet.aryCabinetCorrect, f.Manager.cacheNadiaSetting.aryCabinetCorrect);

        int flushes = f.Store.FlushCount;
        f.Manager.cacheAdenSetting.Init();
        f.Manager.cacheNadiaSetting.Init();
        // Init without an argument rolls from the engine's source and flushes the store once per
        // call, hence two more.
        Assert.Equal(flushes + 2, f.Store.FlushCount);

        expectedGlobes.Init(replica);
        expectedCabinet.Init(replica);
        Assert.Equal(CacheJson.Write(expectedGlobes), f.Text(CacheManager.CacheAdenSettingKey));
        Assert.Equal(CacheJson.Write(expectedCabinet), f.Text(CacheManager.CacheNadiaSettingKey));
    }
}
