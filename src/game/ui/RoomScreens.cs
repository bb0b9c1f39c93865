using Quillmoor.Platform.Hosting;
using Quillmoor.Platform.Scene;

namespace Quillmoor.Ui;

/// <summary>
/// The chapters' rooms as the screen manager knows them: one route per playing state, added by the boot,
/// so a new chapter is reached without a change here. A chapter with no route is not built yet: its door
/// tells the player it is coming. A route with empty suffixes takes no clicks from the bus (a stage that
/// wires its own buttons).
/// </summary>
public sealed class RoomScreens
{
    private readonly List<RoomRoute> routes = new();

    public IReadOnlyList<RoomRoute> Routes => routes;

    /// <summary>The rooms of <paramref name="engine"/> (made empty the first time).</summary>
    public static RoomScreens Of(Engine engine) => engine.Services.GetOrAdd(() => new RoomScreens());

    /// <summary>Adds the route, in place of an earlier one for the same state.</summary>
    public void Add(RoomRoute route)
    {
        routes.RemoveAll(r => r.State == route.State);
        routes.Add(route);
    }

    /// <summary>True when the boot routed the chapter that opens in this state.</summary>
    public bool Has(UIPlayingState state) => routes.Exists(r => r.State == state);

    /// <summary>The live room controller of the state, or none.</summary>
    public IRoomScreen? Room(UIPlayingState state) => routes.Find(r => r.State == state) is { } route ? Live(route.Find()) : null;

    /// <summary>
    /// Hands a playing-page click to the room whose suffix ends the name: its own suffix to
    /// <see cref="IRoomScreen.TriggerSth"/>, its item suffix to <see cref="IRoomScreen.OnClickItemInRoom"/>.
    /// A room that does not exist takes nothing.
    /// </summary>
    public void Dispatch(string name)
    {
        foreach (var route in routes)
        {
            if (route.TriggerSuffix.Length > 0 && name.EndsWith(route.TriggerSuffix, StringComparison.Ordinal))
            {
                Live(route.Find())?.TriggerSth(name);
                return;
            }

            if (route.ItemSuffix.Length > 0 && name.EndsWith(route.ItemSuffix, StringComparison.Ordinal))
            {
                Live(route.Find())?.OnClickItemInRoom(name);
                return;
            }
        }
    }

    private static IRoomScreen? Live(IRoomScreen? room) => room is Component { IsDestroyed: true } ? null : room;
}
