using System.Globalization;
using Quillmoor.Chapter3;

namespace Quillmoor.Game.Tests.Chapter3;

/// <summary>The stage's look-only views (the newspaper and the two oil paintings): pictures that open, hold the screen and close.</summary>
public sealed class StageViewTests
{
    [Theory]
    [InlineData("Newspaper", "m_shoeBenchBtn")]
    [InlineData("OilPainting", "m_fireplaceBtn")]
    [InlineData("OilPaintingChanged", "m_televisonBtn")]
    public void A_view_opens_over_the_room_keeps_its_presses_and_the_back_button_closes_it(string item, string entryUnder)
    {
        using var scene = new Nadia2Scene();
        var entry = StageEntries.All.Single(e => e.Item == item);
        Assert.NotNull(scene.Game.Engine.Content.ResolveExisting(entry.Path + ".json"));

        // Where a press would open another entry of the same room, taken before the view covers it.
        scene.GoTo(entry.Room == "Room1" ? StageType.LeftRoom : StageType.MiddleRoom);
        Assert.True(scene.Game.Clicker.TryFindClickPoint(entryUnder, out var under, out string why), why);

        var view = scene.Open(item);
        Assert.Null(view.GetComponent<StageItemUI>());
        Assert.True(scene.BackShown);

        // Its ground takes the press: the entry under it does not open.
        string other = StageEntries.All.Single(e => e.Button == entryUnder).Item;
        scene.Game.Run(string.Create(CultureInfo.InvariantCulture, $"press {under.X} {under.Y}\nrelease"));
        scene.Game.Settle();
        Assert.Null(scene.Stage.PopupOf(other));
        Assert.True(view.ActiveInHierarchy);

        scene.Back();
        Assert.False(view.ActiveSelf);
        Assert.False(scene.BackShown);

        // With the view closed the same press reaches the room again.
        scene.Game.Run(string.Create(CultureInfo.InvariantCulture, $"press {under.X} {under.Y}\nrelease"));
        scene.Game.Settle();
        Assert.True(scene.Stage.PopupOf(other)?.ActiveInHierarchy);
    }
}
