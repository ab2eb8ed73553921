using BackEnd;

/// <summary>The adventure: knuckles to play its game with, and its stats and level to raise with gold water.</summary>
public static class AdventureRules
{
    /// <summary>The adventure content is open.</summary>
    public static bool IsOpen() => UnLockManager.Instance.CheckUnLock(UnLockType.Adventure);

    /// <summary>A knuckle is held, or one has been earned since the last (while below the most that can be held).</summary>
    public static bool CanPlay()
    {
        if (DataUtil.PlayerInfoData is not { } main) return false;
        if (main.knuckle > 0) return true;
        if (main.knuckle >= Manage.Extension.GetGlobalSettingDataToInt("knuckle_charge_max_count")) return false;
        float term = Manage.Extension.GetGlobalSettingDataToFloat("knuckle_charge_term");
        return (AppTimer.ServerTime - main.lastKnuckleTime).TotalSeconds >= term;
    }

    /// <summary>
    /// An adventure stat below the level's cap is affordable with gold water; only when every stat is
    /// capped, the adventure level itself can be raised.
    /// </summary>
    public static bool AnyStatAffordable()
    {
        if (DataUtil.PlayerInfoData is not { } main) return false;
        if (DataService.GetData<AdventureLevelData>(RowReads.LevelKey(main.adventureLevel)) is not { } levelRow) return false;
        bool allCapped = true;
        foreach (var stat in ChartRows<AdventureStatLevelData>.Get())
        {
            int level = main.GetAdventureStatLevel(stat.key);
            if (level >= levelRow.stat_max_lv) continue;
            allCapped = false;
            if (Manage.Utility.GetGrowthValue(stat.lv_up_coin, stat.lv_up_coin_growth, level, 0) <= main.goldWater) return true;
        }
        return allCapped
            && levelRow.lv_up_coin != -1
            && main.goldWater >= levelRow.lv_up_coin
            && main.level >= levelRow.upgrade_condition_player_lv;
    }
}
