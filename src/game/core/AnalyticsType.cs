/*
 * Switches analytics on or off; GameSetting.IsAnalytics tests for Analytics and starts with
 * NoAnalytics.
 */
namespace Quillmoor.Core;

public enum AnalyticsType
{
    NoAnalytics = 0,
    Analytics = 1,
}
