using System.Reflection;
using System.Runtime.CompilerServices;
using Quillmoor.Core;

namespace Quillmoor.Game.Tests.Harness;

public sealed class GameStaticsTests
{
    private static readonly Assembly Game = typeof(GameStatics).Assembly;

    /// <summary>
    /// Every static field of the game that can change while it runs belongs to a type that registered its reset,
    /// so the harness's one reset call cannot miss it. Generic holders are checked as the game closes them.
    /// </summary>
    [Fact]
    public void Every_mutable_static_field_is_covered_by_the_one_reset()
    {
        var offenders = new List<string>();
        foreach (var type in Holders())
        {
            RuntimeHelpers.RunClassConstructor(type.TypeHandle);
            if (!GameStatics.Owners.Contains(type))
            {
                offenders.AddRange(MutableStatics(type).Select(f => type + "." + f.Name));
            }
        }

        Assert.True(offenders.Count == 0, "static state with no reset in GameStatics: " + string.Join(", ", offenders));
    }

    [Fact]
    public void The_reset_empties_the_event_bus_and_the_loaded_settings()
    {
        Callback listener = () => { };
        MyEvent.AddListener(MyEventType.ClickObject, listener);
        SettingsAssets.Add(new Quillmoor.GameSetting());

        GameStatics.ResetAll();

        Assert.Equal(0, MyEvent.ListenerCount(MyEventType.ClickObject));
        Assert.Null(SettingsAssets.Find<Quillmoor.GameSetting>());
    }

    /// <summary>The game's types with static state: plain ones, and each closed form of a generic one the game uses.</summary>
    private static IEnumerable<Type> Holders()
    {
        var types = Game.GetTypes().Where(t => t != typeof(GameStatics) && !t.IsDefined(typeof(CompilerGeneratedAttribute), false) && !t.IsEnum && !t.IsInterface);
        var closed = Game.GetTypes()
            .SelectMany(t => Bases(t))
            .Where(b => b.IsConstructedGenericType && !b.ContainsGenericParameters && b.Assembly == Game)
            .Distinct();
        return types.Where(t => !t.IsGenericTypeDefinition).Concat(closed).Where(t => MutableStatics(t).Any());
    }

    private static IEnumerable<Type> Bases(Type t)
    {
        for (var b = t.BaseType; b is not null; b = b.BaseType)
        {
            yield return b;
        }
    }

    private static IEnumerable<FieldInfo> MutableStatics(Type type) =>
        type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
            .Where(f => !f.IsLiteral)
            .Where(f => !f.Name.StartsWith('<') || f.Name.EndsWith("k__BackingField", StringComparison.Ordinal))
            .Where(f => !f.IsInitOnly || Holds(f.FieldType));

    /// <summary>
    /// A read-only field still holds state when what it points at can change: the game's own objects with
    /// fields that can be set, and collections. Arrays are the game's constant tables.
    /// </summary>
    private static bool Holds(Type t) =>
        (t.Assembly == Game && t.IsClass && !t.IsArray
            && t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic).Any(f => !f.IsInitOnly))
        || (t.IsGenericType && t.GetGenericTypeDefinition() is var g
            && (g == typeof(List<>) || g == typeof(Dictionary<,>) || g == typeof(HashSet<>) || g == typeof(Queue<>) || g == typeof(Stack<>)));
}
