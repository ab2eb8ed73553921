using BackEnd;
using BackEnd.Class;
using E;

// The dots of the inventory: equipment by part, costumes of three kinds, relics, random boxes and the divine level.
// A tab lights when one of its rows' item rules holds. Where a tab's rows are matched with owned
// records, the owned list is walked and each record's chart row looked up, which gives the same
// answer as walking the chart (the rows never hold two records of one id) in time linear in the
// account rather than chart rows × owned records.
public sealed partial class RedNoti
{
    /// <summary>An owned item of the part is new, can be composed or can star up (weapon for any type that names no part).</summary>
    public static bool CheckInventoryPopupEquipTabPartsTab(NotiType notiType)
    {
        var part = notiType switch
        {
            NotiType.InventoryPopupEquipTabShoesTab => EquipType.shoes,
            NotiType.InventoryPopupEquipTabEarRingTab => EquipType.ear_ring,
            NotiType.InventoryPopupEquipTabRingTab => EquipType.ring,
            _ => EquipType.weapon,
        };
        if (ItemDataManager.Instance.EquipDataDic is not { } byPart || !byPart.TryGetValue(part, out var rows)) return false;
        if (DataUtil.PlayerSubInfoData is not { } sub) return false;
        foreach (var row in rows)
            if (sub.GetEquipItem(row.equip_id) is { } item && EquipItemHolds(row, item)) return true;
        return false;
    }

    /// <summary>One owned equipment item is new, has the copies to compose, or sits at its star's level cap with the copies to star up.</summary>
    public static bool CheckInventoryPopupEquipTabItem(string id)
    {
        if (string.IsNullOrEmpty(id)) return false;
        if (DataService.GetData<EquipData>(id) is not { } row) return false;
        if (DataUtil.PlayerSubInfoData?.GetEquipItem(row.equip_id) is not { } item) return false;
        return EquipItemHolds(row, item);
    }

    private static bool EquipItemHolds(EquipData row, EquipItem item)
    {
        if (item.isNew == 1) return true;
        // A compose count of 0 or less marks an item that cannot be composed; no dot may point at it.
        if (row.compose_count > 0 && item.cnt >= row.compose_count) return true;
        if (item.lv >= row.max_lv * (row.max_star + 1)) return false;
        return item.lv >= row.max_lv * (item.star + 1)
            && item.cnt >= Manage.Utility.GetGrowthValue(row.star_up_equip, row.star_up_equip_growth, item.star, 0);
    }

    /// <summary>A listed character costume (<c>show</c> 1) is new.</summary>
    public static bool CheckInventoryPopupCostumeTabCharacterTab()
    {
        if (DataUtil.PlayerSubInfoData is not { } sub) return false;
        foreach (var costume in sub.costumes)
            if (costume.isNew == 1 && DataService.GetData<CostumeData>(costume.id) is { show: 1 }) return true;
        return false;
    }

    /// <summary>A weapon costume is new; every row of the weapon-costume chart counts.</summary>
    public static bool CheckInventoryPopupCostumeTabWeaponTab() => AnyNewCostume<SwordCostumeData>(DataUtil.PlayerSubInfoData?.sword_costumes);

    /// <summary>A projectile costume is new; every row of the projectile-costume chart counts.</summary>
    public static bool CheckInventoryPopupCostumeTabProjectileTab() => AnyNewCostume<ProjectileCostumeData>(DataUtil.PlayerSubInfoData?.proj_costumes);

    public static bool CheckInventoryPopupCostumeTabCharacterTabItem(string id) =>
        DataService.GetData<CostumeData>(id) is { } row && DataUtil.PlayerSubInfoData?.GetCostumeItem(row.costume_id) is { isNew: 1 };

    public static bool CheckInventoryPopupCostumeTabWeaponTabItem(string id) =>
        DataService.GetData<SwordCostumeData>(id) is { } row && DataUtil.PlayerSubInfoData?.GetSwordCostumeItem(row.costume_id) is { isNew: 1 };

    public static bool CheckInventoryPopupCostumeTabProjectileTabItem(string id) =>
        DataService.GetData<ProjectileCostumeData>(id) is { } row && DataUtil.PlayerSubInfoData?.GetProjectileCostumeItem(row.costume_id) is { isNew: 1 };

    /// <summary>A relic of the relic chart is new.</summary>
    public static bool CheckInventoryPopupRelicTab()
    {
        if (DataUtil.PlayerSubInfoData is not { } sub) return false;
        foreach (var relic in sub.relics)
            if (relic.isNew == 1 && DataService.GetData<RelicData>(relic.id) is not null) return true;
        return false;
    }

    /// <summary>The owned relic of that id is new.</summary>
    public static bool CheckInventoryPopupRelicTabItem(string id) =>
        !string.IsNullOrEmpty(id) && DataUtil.PlayerSubInfoData?.GetRelicItem(id) is { isNew: 1 };

    /// <summary>A random box is held.</summary>
    public static bool CheckInventoryPopupRandomBoxTab()
    {
        if (DataUtil.PlayerInfoData is not { } main) return false;
        foreach (var box in main.boxes)
            if (box.cnt > 0) return true;
        return false;
    }

    /// <summary>The divine coins reach the next divine level's need; dark at the last level or without the level's row.</summary>
    public static bool CheckInventoryPopupDivineTab()
    {
        if (DataUtil.PlayerInfoData is not { } main) return false;
        if (DataService.GetData<DivineLevelData>(Decimal(main.divineLevel)) is not { } row) return false;
        return row.need_exp != -1 && main.divineCoin >= row.need_exp;
    }

    private static bool AnyNewCostume<TRow>(List<CostumeItem>? owned) where TRow : class, IData
    {
        if (owned is null) return false;
        foreach (var costume in owned)
            if (costume.isNew == 1 && DataService.GetData<TRow>(costume.id) is not null) return true;
        return false;
    }

    /// <summary>A level as the key of a row keyed by level.</summary>
    private static string Decimal(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
