using System.Text.Json;
using Quillmoor.Platform.App;

namespace Quillmoor.Persistence;

/// <summary>The cabinet dial puzzle's layout for this save: a permutation of 0 to 5, drawn once.</summary>
public sealed class NadiaSetting : ICacheRecord
{
    /// <summary>Null until <see cref="Init()"/> draws it.</summary>
    public int[]? aryCabinetCorrect;

    /// <summary>Draws a new layout from the run's random source and saves it.</summary>
    public void Init() => Init(CacheManager.Random);

    /// <summary>Swaps every place with a uniformly drawn one.</summary>
    internal void Init(RandomSource random)
    {
        int[] layout = [0, 1, 2, 3, 4, 5];
        for (int i = 0; i < layout.Length; i++)
        {
            int r = random.Range(0, layout.Length);
            (layout[i], layout[r]) = (layout[r], layout[i]);
        }

        aryCabinetCorrect = layout;
        CacheManager.SaveDataNadiaSetting();
    }

    /// <summary>True when the layout is a permutation of 0 to 5, which the puzzle needs to be solvable.</summary>
    internal bool HasValidSolution() =>
        aryCabinetCorrect is { Length: 6 } layout && layout.Order().SequenceEqual([0, 1, 2, 3, 4, 5]);

    void ICacheRecord.WriteMembers(Utf8JsonWriter writer)
    {
        if (aryCabinetCorrect is not null)
        {
            CacheJson.WriteList(writer, "aryCabinetCorrect", aryCabinetCorrect);
        }
    }

    bool ICacheRecord.ReadMember(string name, JsonElement value)
    {
        if (name != "aryCabinetCorrect")
        {
            return true;
        }

        List<int> list = [];
        if (!CacheJson.ReadList(value, ref list, v => v))
        {
            return false;
        }

        aryCabinetCorrect = [.. list];
        return true;
    }
}
