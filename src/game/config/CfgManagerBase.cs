using Quillmoor.Core;

namespace Quillmoor.Config;

/// <summary>
/// What every table manager shares: the map from id to row, and the one manager of the run
/// (<see cref="Instance"/>), filled from its table file the first time it is asked for.
/// </summary>
public abstract class CfgManagerBase<TSelf, TConfig>
    where TSelf : CfgManagerBase<TSelf, TConfig>, new()
    where TConfig : class, IConfigRecord, new()
{
    private static TSelf? instance;

    private readonly Dictionary<int, TConfig> _tableDataDict = new();

    static CfgManagerBase() => GameStatics.Register(typeof(CfgManagerBase<TSelf, TConfig>), () => instance = null);

    protected CfgManagerBase(string tableName)
    {
        TableName = tableName;
    }

    /// <summary>The run's manager, loaded from "Table/" followed by its table name on first use.</summary>
    public static TSelf Instance
    {
        get
        {
            if (instance is null)
            {
                var manager = new TSelf();
                manager.Deserialize(ConfigManager.TableConfigDirectory);
                instance = manager;
            }

            return instance;
        }
    }

    /// <summary>The table's name: its resource is "Table/" followed by this.</summary>
    public string TableName { get; }

    public IReadOnlyDictionary<int, TConfig> TableDataDict => _tableDataDict;

    /// <summary>The row with that id, or null; callers log their own message for a missing row.</summary>
    public TConfig? GetConfigByID(int id) => _tableDataDict.TryGetValue(id, out var config) ? config : null;

    /// <summary>Loads the table file found under the directory prefix (as "Table/") into the map.</summary>
    public void Deserialize(string bytesFileDir) => Deserialize(ConfigManager.LoadConfigData(bytesFileDir + TableName));

    /// <summary>Loads rows from the bytes of a table file (or logs that there is none).</summary>
    internal void Deserialize(byte[]? bytes) => TableLoader.Load(bytes, TableName, _tableDataDict);
}
