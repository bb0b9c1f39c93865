/*
 * Names the build's channel; GameSetting tests it and starts with NoAd.
 */
namespace Quillmoor.Core;

public enum ChannelType
{
    Android = 0,
    Ios = 1,
    WeiXin = 2,
    TiKTok = 3,
    NoAd = 4,
}
