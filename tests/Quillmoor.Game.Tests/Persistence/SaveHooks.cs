/*
 * Turns the service calls made by the save store into delegate calls a test can fill in. Each
 * property setter stores its delegate and then registers or removes this object under the matching
 * interface through Offer. The interface methods are explicit, so they are reached through the
 * service and pass straight on to the stored delegate.
 */
using Quillmoor.Core;
using Quillmoor.Platform.Hosting;

namespace Quillmoor.Game.Tests.Persistence;

/// <summary>
/// Stand-ins for the controllers the save store reaches: setting a member offers the matching service on the
/// engine (clearing the last member of a service withdraws it), so the store sees exactly what is filled.
/// </summary>
internal sealed class SaveHooks(Engine engine) : IBackpackRecord, ISettingsRecordView, IGoldView, IProgressClearListener, IAchieveTexts, IExceptionNotice
{
    private Action<List<int>>? loadBackpack;
    private Action? releaseBackpack;
    private Func<List<int>>? getBackpackItems;
    private Action<int, int, int, int, int>? pushSettings;
    private Action? refreshGold;
    private Action? clearRoomState;
    private Func<AchieveType, string?>? achieveIntroduce;
    private Action<string>? showException;

    public Action<List<int>>? LoadBackpack { get => loadBackpack; set { loadBackpack = value; OfferBackpack(); } }

    public Action? ReleaseBackpack { get => releaseBackpack; set { releaseBackpack = value; OfferBackpack(); } }

    public Func<List<int>>? GetBackpackItems { get => getBackpackItems; set { getBackpackItems = value; OfferBackpack(); } }

    /// <summary>
    /// Storing null withdraws the service, and any other value registers it again.
    /// </summary>
    public Action<int, int, int, int, int>? PushSettings { get => pushSettings; set { pushSettings = value; Offer<ISettingsRecordView>(value is not null); } }

    public Action? RefreshGold { get => refreshGold; set { refreshGold = value; Offer<IGoldView>(value is not null); } }

    public Action? ClearRoomState { get => clearRoomState; set { clearRoomState = value; Offer<IProgressClearListener>(value is not null); } }

    public Func<AchieveType, string?>? AchieveIntroduce { get => achieveIntroduce; set { achieveIntroduce = value; Offer<IAchieveTexts>(value is not null); } }

    public Action<string>? ShowException { get => showException; set { showException = value; Offer<IExceptionNotice>(value is not null); } }

    /// <summary>
    /// A null list reaches the delegate as an empty one, so test code need not check for null.
    /// </summary>
    void IBackpackRecord.LoadAllBackpackItems(List<int>? list) => loadBackpack?.Invoke(list ?? []);

    void IBackpackRecord.ReleaseBackpackItems() => releaseBackpack?.Invoke();

    /// <summary>
    /// With only LoadBackpack or ReleaseBackpack set, the service is still offered, and this
    /// answers with an empty list.
    /// </summary>
    List<int> IBackpackRecord.GetBackpackItemDatas() => getBackpackItems?.Invoke() ?? [];

    /// <summary>
    /// Language comes before screen here, whereas the stored CacheSetting text has iScreen before
    /// iLanguage. Delegates must take the five ints in this order.
    /// </summary>
    void ISettingsRecordView.InitValue(int itotal, int ibgm, int ieffect, int ilanguage, int iscreen) => pushSettings?.Invoke(itotal, ibgm, ieffect, ilanguage, iscreen);

    void IGoldView.RefreshText() => refreshGold?.Invoke();

    void IProgressClearListener.ClearCache() => clearRoomState?.Invoke();

    string? IAchieveTexts.GetAchieveIntroduce(AchieveType typ) => achieveIntroduce?.Invoke(typ);

    void IExceptionNotice.ShowException(string str) => showException?.Invoke(str);

    /// <summary>
    /// Three members share one service, so it goes only when all three are null. Clearing
    /// LoadBackpack while GetBackpackItems is set keeps it registered.
    /// </summary>
    private void OfferBackpack() => Offer<IBackpackRecord>(loadBackpack is not null || releaseBackpack is not null || getBackpackItems is not null);

    /// <summary>
    /// T has to be an interface this class implements. The cast goes through object because the
    /// compiler allows no direct conversion from this class to an unconstrained class parameter, so
    /// a wrong T fails only at run time.
    /// </summary>
    private void Offer<T>(bool on)
        where T : class
    {
        if (on)
        {
            engine.Services.Set<T>((T)(object)this);
        }
        else
        {
            engine.Services.Remove<T>((T)(object)this);
        }
    }
}
