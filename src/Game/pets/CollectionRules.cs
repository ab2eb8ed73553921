using System.Numerics;
using BackEnd;
using BackEnd.Class;

/// <summary>What the collection popup's codices can level up or pay out, from the enemy, equipment, skill, pet and divine codices.</summary>
public static class CollectionRules
{
    private static readonly ChartGroup<DivineItemData, string> DivineItemsByType = new(r => r.divine_type);
    // One scratch index a thread: loops on other threads ask at the same time.
    [ThreadStatic] private static Dictionary<string, int>? _ownedLevels;

    /// <summary>An enemy's codex has an entry that can level up.</summary>
    public static bool AnyEnemyEntryCanLevelUp()
    {
        if (ItemDataManager.Instance.EnemyCollectionDataDic is not { } byEnemy) return false;
        foreach (var enemyId in byEnemy.Keys)
            if (EnemyEntryCanLevelUp(enemyId)) return true;
        return false;
    }

    /// <summary>An entry of the enemy's codex is below its top level and its next level costs no more than the enemy's coins held.</summary>
    public static bool EnemyEntryCanLevelUp(string targetEnemyId)
    {
        if (string.IsNullOrEmpty(targetEnemyId)) return false;
        if (ItemDataManager.Instance.EnemyCollectionDataDic is not { } byEnemy || !byEnemy.TryGetValue(targetEnemyId, out var rows)) return false;
        if (DataUtil.PlayerInfoData is not { } main) return false;
        var coins = main.GetCoinAmount(targetEnemyId);
        foreach (var row in rows.Values)
        {
            int level = main.GetEnemyCollectionItem(row.key)?.lv ?? 0;
            if (level < row.max_lv && Manage.Utility.GetGrowthValue(row.lv_up_coin, row.lv_up_coin_growth, level, 0) <= coins) return true;
        }
        return false;
    }

    /// <summary>An equipment codex row can level up: every one of its four items was raised above the row's level.</summary>
    public static bool AnyEquipRowCanLevelUp()
    {
        if (DataUtil.PlayerSubInfoData is not { } sub) return false;
        foreach (var row in ChartRows<EquipCollectionData>.Get())
        {
            int level = sub.GetEquipCollectionItem(row.key)?.lv ?? 0;
            if (level >= row.max_lv) continue;
            int lowest = Math.Min(Math.Min(EquipLevel(sub, row.equip_1), EquipLevel(sub, row.equip_2)), Math.Min(EquipLevel(sub, row.equip_3), EquipLevel(sub, row.equip_4)));
            if (level < lowest) return true;
        }
        return false;
    }

    /// <summary>A skill codex row can level up: all five of its skills were raised above the row's level.</summary>
    public static bool AnySkillRowCanLevelUp()
    {
        if (DataUtil.PlayerSubInfoData is not { } sub) return false;
        var levels = IndexLevels(sub.skills, static s => s.id, static s => s.lv);
        try
        {
            foreach (var row in ChartRows<SkillCollectionData>.Get())
            {
                int level = sub.GetSkillCollectionItem(row.key)?.lv ?? 0;
                if (level >= row.max_lv) continue;
                int lowest = Math.Min(Math.Min(Math.Min(Level(levels, row.skill_1), Level(levels, row.skill_2)), Math.Min(Level(levels, row.skill_3), Level(levels, row.skill_4))), Level(levels, row.skill_5));
                if (level < lowest) return true;
            }
            return false;
        }
        finally
        {
            levels.Clear();
        }
    }

    /// <summary>A pet codex row can level up: its three pets were raised above the row's level.</summary>
    public static bool AnyPetRowCanLevelUp()
    {
        if (DataUtil.PlayerSubInfoData is not { } sub) return false;
        var levels = IndexLevels(sub.pets, static p => p.id, static p => p.lv);
        try
        {
            foreach (var row in ChartRows<PetCollectionData>.Get())
            {
                int level = sub.GetPetCollectionItem(row.key)?.lv ?? 0;
                if (level >= row.max_lv) continue;
                int lowest = Math.Min(Math.Min(Level(levels, row.slot_1), Level(levels, row.slot_2)), Level(levels, row.slot_3));
                if (level < lowest) return true;
            }
            return false;
        }
        finally
        {
            levels.Clear();
        }
    }

    /// <summary>
    /// A divine codex is complete (every item of its type below grade "M" collected) and its reward not
    /// taken; a type without such items counts as complete.
    /// </summary>
    public static bool AnyDivineRewardToTake()
    {
        if (DataUtil.PlayerSubInfoData is not { } sub) return false;
        foreach (var collection in ChartRows<DivineCollectionData>.Get())
        {
            var record = sub.GetDivineCollectionItem(collection.divine_type);
            if (!IsDivineComplete(collection.divine_type, record)) continue;
            if (record is null || record.reward != 1) return true;
        }
        return false;
    }

    /// <summary>Every item of the divine type below grade "M" is collected in the record; true for a type without such items.</summary>
    public static bool IsDivineComplete(string divineType, DivineCollectionItem? record)
    {
        var items = DivineItemsByType.Get(divineType);
        for (int i = 0; i < items.Count; i++)
        {
            if (items[i].grade == "M") continue;
            if (record is null || !record.GetState(items[i].grade)) return false;
        }
        return true;
    }

    // Levels of owned records by id, the first record of an id winning as the rows' own lookups do.
    private static Dictionary<string, int> IndexLevels<T>(List<T> owned, Func<T, string> idOf, Func<T, int> levelOf)
    {
        var levels = _ownedLevels ??= new Dictionary<string, int>(StringComparer.Ordinal);
        levels.Clear();
        foreach (var record in owned) levels.TryAdd(idOf(record), levelOf(record));
        return levels;
    }

    /// <summary>The level of a codex member: the owned item's level, 0 when it is not owned.</summary>
    private static int EquipLevel(PlayerSubInfoData sub, string equipId) => sub.GetEquipItem(equipId)?.lv ?? 0;

    private static int Level(Dictionary<string, int> levels, string member) => levels.GetValueOrDefault(member);
}
