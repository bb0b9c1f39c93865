using Quillmoor.Core;
using Quillmoor.Persistence;
using Quillmoor.Platform.Widgets;
using Quillmoor.Ui;

namespace Quillmoor.Rooms;

/// <summary>The water-drop counter of the secondary bar. The balance itself is the save's gold record.</summary>
public sealed class GoldCtr : SingletonMono<GoldCtr>, IGoldView
{
    /// <summary>Watching an advertisement from the bar adds this many drops.</summary>
    public const int WatchADReward = 10;

    /// <summary>A balance above this earns the philanthropist.</summary>
    public const int WealthLimit = 100;

    public Text? textGold;


    public int iCurGold => CacheManager.Inst?.cacheGold.iValue ?? 0;

    /// <summary>The bar's watch-advert button: the drops come at once, no advertisement is shown on this path.</summary>
    public void CallbackWatchAD()
    {
        CacheManager.Inst?.cacheGold.AddGold(WatchADReward);
        RefreshText();
    }

    public void RefreshText()
    {
        int gold = iCurGold;
        if (gold > WealthLimit)
        {
            CacheManager.Inst?.cacheDataAchieve.SetAchieve(AchieveType.SystemDaShanRen);
        }

        if (textGold is not null)
        {
            textGold.Value = gold.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Spends drops when there are enough; otherwise says so (when asked to) and spends nothing.</summary>
    public bool UseGold(int iValue, bool bErrorTip)
    {
        var cache = CacheManager.Inst;
        if (cache is null || cache.cacheGold.iValue < iValue)
        {
            if (bErrorTip)
            {
                UITips.Inst?.ShowException("您剩余不足" + iValue.ToString(System.Globalization.CultureInfo.InvariantCulture) + "水滴！");
            }

            return false;
        }

        cache.cacheGold.ReduceGold(iValue);
        RefreshText();
        return true;
    }

    // Awake, not Start: the save store loads on its first frame and must find the counter already listening.
    protected override void Awake()
    {
        Engine.Services.Set<IGoldView>(this);
    }

    protected override void Start() => RefreshText();

    protected override void OnDestroy() => Engine.Services.Remove<IGoldView>(this);
}
