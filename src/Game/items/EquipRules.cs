using BackEnd;
using BackEnd.Class;
using E;

/// <summary>What an owned equipment item can do next: compose its copies, or star up at its star's level cap below the top star's.</summary>
public static class EquipRules
{
    /// <summary>The part a tab of the equipment tab shows; the weapon for any type that names no part.</summary>
    public static EquipType PartOf(NotiType notiType) => notiType switch
    {
        NotiType.InventoryPopupEquipTabShoesTab => EquipType.shoes,
        NotiType.InventoryPopupEquipTabEarRingTab => EquipType.ear_ring,
        NotiType.InventoryPopupEquipTabRingTab => EquipType.ring,
        _ => EquipType.weapon,
    };

    /// <summary>
    /// An owned item of the part is new, can be composed or can star up. The chart rows of the part
    /// are walked and each matched with its owned record (the rows never hold two records of one id).
    /// </summary>
    public static bool AnyPartItemToSee(EquipType part)
    {
        if (ItemDataManager.Instance.EquipDataDic is not { } byPart || !byPart.TryGetValue(part, out var rows)) return false;
        if (DataUtil.PlayerSubInfoData is not { } sub) return false;
        foreach (var row in rows)
            if (sub.GetEquipItem(row.equip_id) is { } item && HasSomethingToSee(row, item)) return true;
        return false;
    }

    /// <summary>The owned item of that chart id is new, has the copies to compose, or can star up.</summary>
    public static bool ItemHasSomethingToSee(string id)
    {
        if (string.IsNullOrEmpty(id)) return false;
        if (DataService.GetData<EquipData>(id) is not { } row) return false;
        if (DataUtil.PlayerSubInfoData?.GetEquipItem(row.equip_id) is not { } item) return false;
        return HasSomethingToSee(row, item);
    }

    /// <summary>The item is new, can be composed or can star up.</summary>
    public static bool HasSomethingToSee(EquipData row, EquipItem item) =>
        item.isNew == 1 || CanCompose(row, item) || CanStarUp(row, item);

    /// <summary>
    /// The item leads somewhere ("NONE" ends a chain) and the copies held reach the compose count. A
    /// compose count of 0 or less marks an item that cannot be composed; no button or dot may offer it.
    /// </summary>
    public static bool CanCompose(EquipData row, EquipItem item) =>
        row.upgrade_target.Length > 0 && row.upgrade_target != ChainEnd && row.compose_count > 0 && item.cnt >= row.compose_count;

    /// <summary>The upgrade target of the last item of a compose chain.</summary>
    public const string ChainEnd = "NONE";

    /// <summary>The highest level of a star: the row's level span once per star so far.</summary>
    public static int LevelCap(EquipData row, int star) => row.max_lv * (star + 1);

    /// <summary>The item has reached the level cap of its row's top star: nothing is left to raise.</summary>
    public static bool IsAtTopCap(EquipData row, EquipItem item) => item.lv >= LevelCap(row, row.max_star);

    /// <summary>Copies the next star costs.</summary>
    public static System.Numerics.BigInteger StarUpCost(EquipData row, EquipItem item) =>
        Manage.Utility.GetGrowthValue(row.star_up_equip, row.star_up_equip_growth, item.star, 0);

    /// <summary>Below the top cap, at its star's level cap, with the copies the next star costs.</summary>
    public static bool CanStarUp(EquipData row, EquipItem item) =>
        !IsAtTopCap(row, item) && item.lv >= LevelCap(row, item.star) && item.cnt >= StarUpCost(row, item);

    private static readonly string[] GoalValues = { "WEAPON", "SHOES", "EAR_RING", "RING" };

    /// <summary>The goal value a part's level-ups and composes count under.</summary>
    public static string GoalValue(EquipType part) =>
        (uint)part < (uint)GoalValues.Length ? GoalValues[(int)part] : part.ToString().ToUpperInvariant();

    /// <summary>The level-up cost from a level: lv_up_coin + lv_up_coin_growth × (level − 1).</summary>
    public static System.Numerics.BigInteger LevelUpCost(EquipData row, int level) =>
        Manage.Utility.GetGrowthValue((System.Numerics.BigInteger)row.lv_up_coin, row.lv_up_coin_growth, level, 1);
}
