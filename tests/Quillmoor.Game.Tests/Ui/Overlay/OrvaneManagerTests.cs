/*
 * Checks that OrvaneManager shows its button only when the configured address uses https, and that
 * a click hands over that same address. The setting must be in place before the manager's node is
 * activated, and a frame runs before the button is checked.
 */
using Quillmoor.Game.Tests.Harness;
using Quillmoor.Ads;
using Quillmoor.Core;
using Quillmoor.Platform.Hosting;
using Quillmoor.Platform.Widgets;

namespace Quillmoor.Game.Tests.Ui.Overlay;

public sealed class OrvaneManagerTests
{
    [Theory]
    [InlineData("", false)]
    [InlineData("http://example.org/games", false)]
    [InlineData("https://example.org/games", true)]
    public void The_more_games_button_shows_only_for_an_https_address_and_opens_it(string url, bool shown)
    {
        using var game = TestGame.Bare();
        var engine = game.Engine;
        SettingsAssets.Clear();
        SettingsAssets.Add(new Quillmoor.GameSetting { moreGamesUrl = url });
        var opened = new List<string>();
        // Records the address instead of opening a browser, and returns true to report success.
        engine.App.UrlOpener = u =>
        {
            opened.Add(u);
            return true;
        };

        var btnNode = engine.Scene.CreateNode("BtnMoreGame");
        btnNode.Rect.SetFrame(100, 100, 200, 80);
        btnNode.AddComponent<Image>();
        var button = btnNode.AddComponent<Button>();
        var host = engine.Scene.CreateNode("Orvane");
        // The node is inactive while the component is added, so moreGameBtn is already assigned
        // when the manager becomes active.
        host.SetActive(false);
        host.AddComponent<OrvaneManager>().moreGameBtn = button;
        host.SetActive(true);
        engine.Frames(1);

        Assert.Equal(shown, btnNode.ActiveSelf);
        if (shown)
        {
            new NodeClicker(engine).Click("BtnMoreGame");
            Assert.Equal(new[] { url }, opened);
        }
    }
}
