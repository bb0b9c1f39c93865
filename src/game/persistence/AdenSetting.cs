using System.Text.Json;
using Quillmoor.Platform.App;

namespace Quillmoor.Persistence;

/// <summary>The globe puzzle's solution for this save: four turns (<see cref="TurnGlobesState"/> values), drawn once.</summary>
public sealed class AdenSetting : ICacheRecord
{
    /// <summary>Null until <see cref="Init()"/> draws it.</summary>
    public List<int>? turnGlobesCorrectList;

    /// <summary>Draws a new solution from the run's random source and saves it.</summary>
    public void Init() => Init(CacheManager.Random);

    /// <summary>
    /// Takes candidates from [1, 2, 3, 0] never reaching the last one until it is the only one left:
    /// a uniform order of 1, 2 and 3, always followed by 0.
    /// </summary>
    internal void Init(RandomSource random)
    {
        var candidates = new List<int>
        {
            (int)TurnGlobesState.Down_Castle,
            (int)TurnGlobesState.Left_Gramophone,
            (int)TurnGlobesState.Up_Nim,
            (int)TurnGlobesState.Right_MiddleLamp,
        };
        var solution = new List<int>(candidates.Count);
        int n = candidates.Count;
        while (n > 0)
        {
            n--;
            int index = random.Range(0, n);
            solution.Add(candidates[index]);
            candidates.RemoveAt(index);
        }

        turnGlobesCorrectList = solution;
        CacheManager.SaveDataAdenSetting();
    }

    /// <summary>True when the solution is the four turns in some order, which is all the puzzle can be solved with.</summary>
    internal bool HasValidSolution() =>
        turnGlobesCorrectList is { Count: 4 } list && list.Order().SequenceEqual([0, 1, 2, 3]);

    void ICacheRecord.WriteMembers(Utf8JsonWriter writer)
    {
        // Absent until drawn, as it was read.
        if (turnGlobesCorrectList is not null)
        {
            CacheJson.WriteList(writer, "turnGlobesCorrectList", turnGlobesCorrectList);
        }
    }

    bool ICacheRecord.ReadMember(string name, JsonElement value)
    {
        if (name != "turnGlobesCorrectList")
        {
            return true;
        }

        List<int> list = [];
        if (!CacheJson.ReadList(value, ref list, v => v))
        {
            return false;
        }

        turnGlobesCorrectList = list;
        return true;
    }
}
