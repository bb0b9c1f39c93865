/*
 * Writes a settings file into a temporary content folder, loads it and checks the resulting
 * object. A readable file fills the matching fields and registers the object for later lookup; an
 * unreadable one gives an object with default values and a logged reason.
 */
using Quillmoor.Core;
using Quillmoor.Game.Tests.Harness;
using Quillmoor.Platform.Content;

namespace Quillmoor.Game.Tests.Core;

public sealed class SettingsAssetsTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("qm-settings-").FullName;
    private readonly TestLog log = TestLog.Start();

    public void Dispose()
    {
        // Loaded assets are held statically, so they are cleared to keep them from later tests.
        SettingsAssets.Clear();
        log.Dispose();
        Directory.Delete(dir, recursive: true);
    }

    [Fact]
    public void The_asset_is_read_by_field_whatever_the_case_of_its_names_and_unknown_ones_are_passed_over()
    {
        var asset = Load("""{ "ProductKey": "qm-7", "isopenlog": true, "moreGamesUrl": "https://example.org/more", "retired": [1, 2] }""");

        Assert.Equal("qm-7", asset.productKey);
        Assert.True(asset.isOpenLog);
        Assert.Equal("https://example.org/more", asset.moreGamesUrl);
        Assert.Same(asset, SettingsAssets.Find<GameSetting>());
    }

    /// <summary>
    /// The first text is valid JSON with a string where a bool belongs; the second stops inside a
    /// string. Neither may leave a half-read value such as "cut off" behind.
    /// </summary>
    [Theory]
    [InlineData("""{ "isOpenLog": "yes" }""")]
    [InlineData("""{ "productKey": "cut off""")]
    public void A_broken_asset_gives_the_defaults_and_says_why(string json)
    {
        log.Allow("Settings asset GameSetting cannot be read");

        var asset = Load(json);

        Assert.Equal(string.Empty, asset.productKey);
        Assert.False(asset.isOpenLog);
        Assert.Contains(log.Lines, l => l.Message.StartsWith("Settings asset GameSetting cannot be read", StringComparison.Ordinal));
    }

    private GameSetting Load(string json)
    {
        Directory.CreateDirectory(Path.Combine(dir, "Settings"));
        File.WriteAllText(Path.Combine(dir, "Settings", "GameSetting.json"), json);
        return SettingsAssets.Load<GameSetting>(new ContentRoot(dir), "GameSetting");
    }
}
