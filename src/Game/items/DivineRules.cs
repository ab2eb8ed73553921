using BackEnd;
using BackEnd.Class;
using E;
using InvUtil = Inventory.Utility;

/// <summary>The divine page's rules: how good a rolled value is, which items a filter lists and in what order, which slots are open.</summary>
public static class DivineRules
{
    /// <summary>The most divine items a player holds ("divine_max_slot_count").</summary>
    public static int Capacity => Manage.Extension.GetGlobalSettingDataToInt("divine_max_slot_count");

    /// <summary>A percentage shown for a row whose only value is its minimum: it is neither the worst nor the best roll.</summary>
    public const float FixedValuePercent = 50f;

    /// <summary>The whole scale of a quality percentage.</summary>
    public const float FullPercent = 100f;

    /// <summary>
    /// The quality name (a text id) and the grade letter whose colours it takes; each range holds both
    /// ends, the higher one tested first. A value past the top threshold (a row whose maximum lies above
    /// it) is at least as good as the top, so it takes the top name.
    /// </summary>
    public static (string TextId, string Letter) Quality(DivineItemData row, float value)
    {
        if (value >= row.grade_s) return ("text_common_grade_r", "L");
        if (value >= row.grade_b && value <= row.grade_s) return ("text_common_grade_s", "R");
        if (value >= row.grade_c && value <= row.grade_b) return ("text_common_grade_b", "B");
        if (value >= row.grade_d && value <= row.grade_c) return ("text_common_grade_c", "C");
        return ("text_common_grade_d", "D");
    }

    /// <summary>Where a rolled value sits between the row's minimum and maximum, 0 to 100.</summary>
    public static float QualityPercentage(float value, DivineItemData? row)
    {
        if (row is null)
        {
            Manage.Log.Error("DivineItemData is Null");
            return 0f;
        }
        if (row.stat_type == StatType.add_projectile_count) value = MathF.Floor(value);
        if (value == row.max_stat_value) return FullPercent;
        if (value == row.min_stat_value && value == row.grade_d && value == row.grade_c) return FixedValuePercent;
        float span = row.max_stat_value - row.min_stat_value;
        return span != 0f ? (value - row.min_stat_value) / span * FullPercent : 0f;
    }

    /// <summary>True when the grade passes the mask: an item without a row (grade None) never does.</summary>
    public static bool PassesMask(Grade grade, int mask) => grade != Grade.None && ((int)grade & ~mask) == 0;

    /// <summary>The owned items a grade mask and a kind (empty: every kind) list, best first: grade, then kind, then value, all descending.</summary>
    public static List<DivineItem> Listed(PlayerSubInfoData sub, int mask, string kind)
    {
        var list = new List<DivineItem>();
        foreach (var item in sub.divine)
        {
            var row = InvUtil.GetData(item);
            if (!PassesMask(InvUtil.GradeOf(row), mask)) continue;
            if (kind.Length > 0 && row!.divine_type != kind) continue;
            list.Add(item);
        }
        Order(list);
        return list;
    }

    /// <summary>The divine page's order: grade, kind, value, each descending. Items without a row go last.</summary>
    public static void Order(List<DivineItem> list) => list.Sort(static (a, b) =>
    {
        var ra = InvUtil.GetData(a);
        var rb = InvUtil.GetData(b);
        int c = ((int)InvUtil.GradeOf(rb)).CompareTo((int)InvUtil.GradeOf(ra));
        if (c != 0) return c;
        c = string.CompareOrdinal(rb?.divine_type, ra?.divine_type);
        return c != 0 ? c : b.value.CompareTo(a.value);
    });

    /// <summary>The unlock that opens a preset slot (0 to 4); none for any other index.</summary>
    public static UnLockType? SlotUnlock(int slotIndex) => slotIndex switch
    {
        0 => UnLockType.Active_Divine_Slot_1,
        1 => UnLockType.Active_Divine_Slot_2,
        2 => UnLockType.Active_Divine_Slot_3,
        3 => UnLockType.Active_Divine_Slot_4,
        4 => UnLockType.Active_Divine_Slot_5,
        _ => null,
    };

    /// <summary>True when the slot is open for the player.</summary>
    public static bool IsSlotOpen(int slotIndex) => SlotUnlock(slotIndex) is { } type && UnLockManager.Instance.CheckUnLock(type);

    /// <summary>The level row of a level; none past the chart.</summary>
    public static DivineLevelData? LevelRow(int level) => DataService.GetData<DivineLevelData>(RowReads.LevelKey(level));

    /// <summary>The sell row of an item's grade; none without its item row or its grade's row.</summary>
    public static DivineSellData? SellRow(DivineItem item) => InvUtil.GetData(item) is { } row ? DataService.GetData<DivineSellData>(row.grade) : null;

    /// <summary>The figure a sale of the item shows: its sell row's first reward amount; 0 without one.</summary>
    public static System.Numerics.BigInteger SellFigure(DivineItem item) =>
        SellRow(item) is { rewards.Count: > 0 } sell ? sell.rewards[0].item_amount : System.Numerics.BigInteger.Zero;

    /// <summary>The preset record of that number, made with empty slots the first time it is asked for.</summary>
    public static DivinePresetItem PresetOf(PlayerSubInfoData sub, int presetNum)
    {
        string key = InvUtil.PresetKey(presetNum);
        return sub.GetDivinePresetItem(key) ?? sub.AddDivinePresetItem(new DivinePresetItem { num = key }) ?? new DivinePresetItem { num = key };
    }

    /// <summary>The items a sale may take: owned, in no preset, of a chart row, unlocked.</summary>
    public static bool IsSellable(PlayerSubInfoData sub, DivineItem item) =>
        item.isLock != 1 && InvUtil.GetData(item) is not null && !InvUtil.IsExistAnyPreset(sub, item) && sub.divine.Contains(item);
}
