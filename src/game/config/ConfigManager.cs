using Quillmoor.Platform.Content;
using Quillmoor.Platform.Diagnostics;
using Quillmoor.Platform.Hosting;

namespace Quillmoor.Config;

/// <summary>Finds and reads table files. Each table manager loads its own table on first use.</summary>
public static class ConfigManager
{
    public const string TableConfigDirectory = "Table/";

    /// <summary>Table files are a few kilobytes; anything this large is not one and is not read into memory.</summary>
    public const long MaxTableFileBytes = 16 * 1024 * 1024;

    /// <summary>
    /// The bytes of the table resource at <paramref name="path"/> (as "Table/Item", stored as Table/Item.bytes
    /// under the content folder), or null when it is missing, unreadable or too large.
    /// </summary>
    public static byte[]? LoadConfigData(string path) => LoadConfigData(Engine.Current?.Content ?? ContentRoot.Locate(), path);

    internal static byte[]? LoadConfigData(ContentRoot content, string path)
    {
        string? file = content.FindWithExtensions(path, ".bytes");
        if (file is null)
        {
            return null;
        }

        try
        {
            long length = new FileInfo(file).Length;
            if (length > MaxTableFileBytes)
            {
                EngineLog.Error($"Table resource {path} is {length} bytes, more than a table can be; not read.");
                return null;
            }

            return File.ReadAllBytes(file);
        }
        catch (IOException e)
        {
            EngineLog.Error($"Table resource {path} could not be read: {e.Message}");
            return null;
        }
        catch (UnauthorizedAccessException e)
        {
            EngineLog.Error($"Table resource {path} could not be read: {e.Message}");
            return null;
        }
    }

    /// <summary>Loads all eight tables from the directory prefix, in their fixed order.</summary>
    public static void Deserialize(string bytesFileDir)
    {
        ClientStringCfgManager.Instance.Deserialize(bytesFileDir);
        ClueCfgManager.Instance.Deserialize(bytesFileDir);
        DialogCfgManager.Instance.Deserialize(bytesFileDir);
        InterludeCfgManager.Instance.Deserialize(bytesFileDir);
        ItemCfgManager.Instance.Deserialize(bytesFileDir);
        LogicCfgManager.Instance.Deserialize(bytesFileDir);
        PrologueCfgManager.Instance.Deserialize(bytesFileDir);
        RoomCfgManager.Instance.Deserialize(bytesFileDir);
    }

    /// <summary>Kept for callers that preload; the tables load themselves on first use, so there is nothing to do.</summary>
    public static void LoadAllConfig(string bytesFileDir)
    {
    }
}
