using BackEnd;
using BackEnd.Class;

/// <summary>The inventory's other tabs: new costumes of three kinds, new relics, held random boxes and the divine level.</summary>
public static class ItemRules
{
    // Where a tab's rows are matched with owned records, the owned list is walked and each record's
    // chart row looked up: the same answer as walking the chart (the rows never hold two records of
    // one id), in time linear in the account rather than chart rows × owned records.

    /// <summary>A listed character costume (<c>show</c> 1) is new.</summary>
    public static bool AnyNewCharacterCostume()
    {
        if (DataUtil.PlayerSubInfoData is not { } sub) return false;
        foreach (var costume in sub.costumes)
            if (costume.isNew == 1 && DataService.GetData<CostumeData>(costume.id) is { show: 1 }) return true;
        return false;
    }

    /// <summary>A weapon costume is new; every row of the weapon-costume chart counts.</summary>
    public static bool AnyNewWeaponCostume() => AnyNewCostume<SwordCostumeData>(DataUtil.PlayerSubInfoData?.sword_costumes);

    /// <summary>A projectile costume is new; every row of the projectile-costume chart counts.</summary>
    public static bool AnyNewProjectileCostume() => AnyNewCostume<ProjectileCostumeData>(DataUtil.PlayerSubInfoData?.proj_costumes);

    /// <summary>The owned character costume of that chart id is new.</summary>
    public static bool IsNewCharacterCostume(string id) =>
        DataService.GetData<CostumeData>(id) is { } row && DataUtil.PlayerSubInfoData?.GetCostumeItem(row.costume_id) is { isNew: 1 };

    /// <summary>The owned weapon costume of that chart id is new.</summary>
    public static bool IsNewWeaponCostume(string id) =>
        DataService.GetData<SwordCostumeData>(id) is { } row && DataUtil.PlayerSubInfoData?.GetSwordCostumeItem(row.costume_id) is { isNew: 1 };

    /// <summary>The owned projectile costume of that chart id is new.</summary>
    public static bool IsNewProjectileCostume(string id) =>
        DataService.GetData<ProjectileCostumeData>(id) is { } row && DataUtil.PlayerSubInfoData?.GetProjectileCostumeItem(row.costume_id) is { isNew: 1 };

    /// <summary>A relic of the relic chart is new.</summary>
    public static bool AnyNewRelic()
    {
        if (DataUtil.PlayerSubInfoData is not { } sub) return false;
        foreach (var relic in sub.relics)
            if (relic.isNew == 1 && DataService.GetData<RelicData>(relic.id) is not null) return true;
        return false;
    }

    /// <summary>The owned relic of that id is new.</summary>
    public static bool IsNewRelic(string id) =>
        !string.IsNullOrEmpty(id) && DataUtil.PlayerSubInfoData?.GetRelicItem(id) is { isNew: 1 };

    /// <summary>A random box is held.</summary>
    public static bool AnyRandomBoxHeld()
    {
        if (DataUtil.PlayerInfoData is not { } main) return false;
        foreach (var box in main.boxes)
            if (box.cnt > 0) return true;
        return false;
    }

    /// <summary>The divine coins reach the next divine level's need; false at the last level or without the level's row.</summary>
    public static bool CanRaiseDivineLevel()
    {
        if (DataUtil.PlayerInfoData is not { } main) return false;
        if (DataService.GetData<DivineLevelData>(RowReads.LevelKey(main.divineLevel)) is not { } row) return false;
        return row.need_exp != -1 && main.divineCoin >= row.need_exp;
    }

    private static bool AnyNewCostume<TRow>(List<CostumeItem>? owned) where TRow : class, IData
    {
        if (owned is null) return false;
        foreach (var costume in owned)
            if (costume.isNew == 1 && DataService.GetData<TRow>(costume.id) is not null) return true;
        return false;
    }
}
