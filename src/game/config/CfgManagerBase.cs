namespace Quillmoor.Config;

/// <summary>What every table manager shares: the map from id to row, filled once from the table file.</summary>
public abstract class CfgManagerBase<TConfig>
    where TConfig : class, IConfigRecord, new()
{
    private readonly Dictionary<int, TConfig> _tableDataDict = new();

    protected CfgManagerBase(string tableName)
    {
        TableName = tableName;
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
