using Manage;

/// <summary>
/// The global settings the events read, checked once at load: a missing or non-positive value would
/// make the list read on every visit or a level free, so each is reported and a safe value used.
/// </summary>
public static class EventSettings
{
    public const string RefreshTermKey = "event_refresh_term_minute";
    public const string PassLevelCostKey = "pass_event_level_cost";
    public const string PaybackCheckKey = "payback_check_amount";
    public const string PaybackShowKey = "payback_check_amount2";
    public const string PaybackAheadKey = "payback_check_amount3";

    /// <summary>The term used when the setting is missing: the list is not read more often than this.</summary>
    public const double FallbackRefreshTermMinutes = 10;

    private static readonly string[] Required = { RefreshTermKey, PassLevelCostKey, PaybackCheckKey, PaybackShowKey, PaybackAheadKey };

    /// <summary>Logs every required setting that is missing or not above 0; answers how many were.</summary>
    public static int Check()
    {
        int bad = 0;
        foreach (var key in Required)
        {
            if (Extension.GetGlobalSettingDataToFloat(key) > 0f) continue;
            bad++;
            Events.Log.Error("GlobalSettingData \"{0}\" is missing or not above 0; the events use a safe value instead.", key);
        }
        return bad;
    }

    /// <summary>Minutes between unforced reads of the event list; the fallback when the setting is not positive.</summary>
    public static double RefreshTermMinutes()
    {
        float term = Extension.GetGlobalSettingDataToFloat(RefreshTermKey);
        return term > 0f && float.IsFinite(term) ? term : FallbackRefreshTermMinutes;
    }

    /// <summary>Red diamonds per pass step bought; 0 (no sale) when the setting is not positive.</summary>
    public static int PassLevelCost() => Math.Max(0, Extension.GetGlobalSettingDataToInt(PassLevelCostKey));
}
