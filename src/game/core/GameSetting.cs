namespace Quillmoor.Core;

/// <summary>The build's channel settings, set in the scene; only the advertising service reads them.</summary>
public sealed class GameSetting : SingletonComponent<GameSetting>
{
    public ChannelType appChannelType = ChannelType.NoAd;

    public AnalyticsType analyticsType = AnalyticsType.NoAnalytics;

    public bool IsAndroid => appChannelType == ChannelType.Android;

    public bool IsIos => appChannelType == ChannelType.Ios;

    public bool IsWeiXin => appChannelType == ChannelType.WeiXin;

    public bool IsTiKTok => appChannelType == ChannelType.TiKTok;

    public bool IsNoAd => appChannelType == ChannelType.NoAd;

    public bool IsAnalytics => analyticsType == AnalyticsType.Analytics;
}
