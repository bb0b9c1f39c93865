namespace Quillmoor.Config;

/// <summary>Ids of the ClientString table's rows.</summary>
public static class ClientStringID
{
    public const int COST_GOLD_TIPS_ID = 1040001;
    public const int COST_GOLD_NOT_ENOUGH_ID = 1040002;
    public const int PLEASE_TRY_LATER_ID = 1040003;
}
