/*
 * Adds up what equipment gives to player stats, one Add method for each source, writing into a
 * span of totals that the caller supplies and that is not cleared here. Each Get method hands its
 * Add method to Contribution to read a single stat. Passives, full-option bonuses and stars walk
 * all owned equipment and join each item to its chart row by id, while worn stats and option lines
 * go slot by slot through WornItem. Absent player data adds nothing, and an item without a row is
 * logged and skipped so the rest still count.
 */
using BackEnd;
using E;

namespace Manage;

/// <summary>The stat sources of equipment: owned passives, worn stats, options, full-option bonuses and stars.</summary>
public static partial class Utility
{
    /// <summary>
    /// Both worn sources read this list, so an item in a slot left out of it gives no worn stat and
    /// no option lines, though it still counts among the owned items.
    /// </summary>
    private static readonly EquipType[] WornSlots = { EquipType.weapon, EquipType.shoes, EquipType.ear_ring, EquipType.ring };

    /// <summary>Every owned item's passive stat: value + growth × level.</summary>
    public static float GetEquipPassiveBonus(StatType statType) => Contribution(statType, AddEquipPassiveBonus);

    /// <summary>The worn items' own stats: value + growth × level.</summary>
    public static float GetEquipEquippedBonus(StatType statType) => Contribution(statType, AddEquipEquippedBonus);

    /// <summary>The worn items' current option lines.</summary>
    public static float GetEquipOptionBonus(StatType statType) => Contribution(statType, AddEquipOptionBonus);

    /// <summary>The full-option bonus of every owned item whose every line is of the row's bonus grade or better.</summary>
    public static float GetEquipOptionBonusBonus(StatType statType) => Contribution(statType, AddEquipOptionBonusBonus);

    /// <summary>The star damage of every owned item with stars; only <c>equip_star_damage</c>.</summary>
    public static float GetEquipStarPassiveBonus(StatType statType) => Contribution(statType, AddEquipStarPassiveBonus);

    /// <summary>
    /// Worn items count here too: their passive columns are separate from the stat columns that
    /// AddEquipEquippedBonus reads.
    /// </summary>
    public static void AddEquipPassiveBonus(Span<float> totals)
    {
        if (DataUtil.PlayerSubInfoData is not { } sub) return;
        var charts = ChartRows<EquipData>.Get();
        foreach (var item in sub.equips.Values)
        {
            var row = charts.Find(item.id);
            if (row is null) LogMissingStatRow(nameof(EquipData), item.id);
            else AddTo(totals, row.passive_stat_type, GetGrowthValue(row.passive_stat_value, row.passive_stat_growth, item.lv, 0));
        }
    }

    public static void AddEquipEquippedBonus(Span<float> totals)
    {
        if (DataUtil.PlayerInfoData is not { } main || DataUtil.PlayerSubInfoData is not { } sub) return;
        foreach (var slot in WornSlots)
        {
            // The pattern tests for null and unpacks the pair in one step; a null skips this slot
            // only.
            if (WornItem(main, sub, slot) is not var (item, row)) continue;
            AddTo(totals, row.stat_type, GetGrowthValue(row.stat_value, row.stat_growth, item.lv, 0));
        }
    }

    public static void AddEquipOptionBonus(Span<float> totals)
    {
        if (DataUtil.PlayerInfoData is not { } main || DataUtil.PlayerSubInfoData is not { } sub) return;
        var probs = OptionRows<EquipOptionProbData>.Current();
        foreach (var slot in WornSlots)
        {
            if (WornItem(main, sub, slot) is not var (item, row)) continue;
            // Only the option set selected by opNum counts; an item without that set adds nothing.
            if (item.GetOption(item.opNum) is { } set) AddOptionLines(totals, probs, set, row.option_count);
        }
    }

    public static void AddEquipOptionBonusBonus(Span<float> totals)
    {
        if (DataUtil.PlayerSubInfoData is not { } sub) return;
        var probs = OptionRows<EquipOptionProbData>.Current();
        var charts = ChartRows<EquipData>.Get();
        foreach (var item in sub.equips.Values)
        {
            var row = charts.Find(item.id);
            if (row is null)
            {
                LogMissingStatRow(nameof(EquipData), item.id);
                continue;
            }
            // A bonus of zero or less is skipped, so a negative chart value never lowers a stat.
            if (row.option_count <= 0 || row.bonus_stat_value <= 0f || item.GetOption(item.opNum) is not { } set) continue;
            // The bonus is flat: unlike the passive, it does not grow with the item's level.
            if (HasFullOptions(probs, set, row.option_count, row.bonus_con)) AddTo(totals, row.bonus_stat_type, row.bonus_stat_value);
        }
    }

    public static void AddEquipStarPassiveBonus(Span<float> totals)
    {
        if (DataUtil.PlayerSubInfoData is not { } sub) return;
        var charts = ChartRows<EquipData>.Get();
        foreach (var item in sub.equips.Values)
        {
            var row = charts.Find(item.id);
            if (row is null)
            {
                LogMissingStatRow(nameof(EquipData), item.id);
                continue;
            }
            // Requiring at least one star also keeps the index star - 1 below from going negative.
            if (row.max_star < 1 || item.star < 1) continue;
            // With three listed damages, star 3 reads index 2, while star 4 is logged and skipped
            // instead of throwing.
            if (item.star > row.equip_star_damage.Count)
            {
                Log.Error("EquipData \"{0}\" lists {1} star damages; star {2} adds nothing.", item.id, row.equip_star_damage.Count, item.star);
                continue;
            }
            // The entry for the current star stands alone, without the lower ones: star 2 of 5, 8,
            // 12 adds 8.
            AddTo(totals, StatType.equip_star_damage, row.equip_star_damage[item.star - 1]);
        }
    }

    /// <summary>The owned item worn in a slot with its row; none for an empty slot, an item not owned, or (logged) an item without a row.</summary>
    private static (BackEnd.Class.EquipItem Item, EquipData Row)? WornItem(PlayerInfoData main, PlayerSubInfoData sub, EquipType slot)
    {
        string id = main.GetEquipId(slot);
        // An empty slot or unowned id returns before the chart lookup, so neither is logged as a
        // missing row.
        if (string.IsNullOrEmpty(id) || sub.GetEquipItem(id) is not { } item) return null;
        var row = DataService.GetData<EquipData>(id);
        if (row is null)
        {
            LogMissingStatRow(nameof(EquipData), id);
            return null;
        }
        return (item, row);
    }
}
