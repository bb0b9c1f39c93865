/*
 * Keeps one process-wide list of settings objects, which SingletonSetPara searches by type. Load
 * reads a JSON file into a new object and adds it to the list, and Find returns the earliest added
 * object that fits the type. GameStatics holds Clear as the reset action, which empties the list.
 */
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Quillmoor.Platform.Content;
using Quillmoor.Platform.Diagnostics;

namespace Quillmoor.Core;

/// <summary>The settings assets loaded for this run (JSON files under "Settings/" in the content folder).</summary>
public static class SettingsAssets
{
    private static readonly List<object> Loaded = new();

    static SettingsAssets() => GameStatics.Register(typeof(SettingsAssets), Clear);

    public static void Add(object asset)
    {
        if (!Loaded.Contains(asset))
        {
            Loaded.Add(asset);
        }
    }

    public static void Clear() => Loaded.Clear();

    public static bool Contains(object asset) => Loaded.Contains(asset);

    public static T? Find<T>()
        where T : class => Loaded.OfType<T>().FirstOrDefault();

    /// <summary>Reads "Settings/&lt;name&gt;.json" into a new T; a missing or broken file logs and gives the defaults.</summary>
    public static T Load<T>(ContentRoot content, string name)
        where T : class, new()
    {
        var bytes = content.ReadBytes("Settings/" + name + ".json");
        // Made before the checks, so each branch that only logs still leaves a usable object to
        // return.
        T asset = new();
        if (bytes is null)
        {
            EngineLog.Error($"Settings asset {name} is missing; using defaults.");
        }
        else if (SettingsJsonContext.Default.GetTypeInfo(typeof(T)) is not JsonTypeInfo<T> reader)
        {
            EngineLog.Error($"Settings asset {name}: {typeof(T).Name} is not among the settings types the game reads; using defaults.");
        }
        else
        {
            try
            {
                // The JSON literal null deserializes to null without an exception, hence the
                // fallback.
                asset = JsonSerializer.Deserialize(bytes, reader) ?? new T();
            }
            catch (JsonException e)
            {
                EngineLog.Error($"Settings asset {name} cannot be read ({e.Message}); using defaults.");
            }
        }

        // Defaults are added too, so a later Find gets the same object the caller received.
        Add(asset);
        return asset;
    }
}
