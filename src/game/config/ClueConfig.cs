namespace Quillmoor.Config;

/// <summary>A row of the Clue table: a hint text and the name of its picture under "ClueTips/".</summary>
public sealed class ClueConfig : IConfigRecord
{
    public int ID { get; private set; }

    public string Desc { get; private set; } = string.Empty;

    public string ClueImgName { get; private set; } = string.Empty;

    public int NextTriggerItem { get; private set; }

    public int NextTriggerLogic { get; private set; }

    public int NextClueId { get; private set; }

    public void Deserialize(DynamicPacket packet)
    {
        ID = packet.PackReadInt32();
        Desc = packet.PackReadString();
        ClueImgName = packet.PackReadString();
        NextTriggerItem = packet.PackReadInt32();
        NextTriggerLogic = packet.PackReadInt32();
        NextClueId = packet.PackReadInt32();
    }
}
