using System.Numerics;
using BackEnd;
using BackEnd.Class;
using E;
using Engine;
using S;

namespace Collection;

/// <summary>
/// The collection rules every tab, red dot and stat source shares: the slots of a row as items, the
/// level held by a record, what the enemy rows cost, and when a divine row is complete.
/// </summary>
public static class Utility
{
    /// <summary>The grade a divine collection never asks for.</summary>
    public const string UncountedDivineGrade = "M";

    private static readonly ChartGroup<DivineItemData, string> DivineItemsByType = new(r => r.divine_type);

    /// <summary>Pet slot 0 to 2 as one pet; an empty line for any other index.</summary>
    public static DropItemStruct GetDropItemStruct(PetCollectionData row, int index) => index switch
    {
        0 => Line(ItemType.Pet, row.slot_1),
        1 => Line(ItemType.Pet, row.slot_2),
        2 => Line(ItemType.Pet, row.slot_3),
        _ => default,
    };

    /// <summary>Equipment slot 0 to 3 as one item; an empty line for any other index.</summary>
    public static DropItemStruct GetDropItemStruct(EquipCollectionData row, int index) => index switch
    {
        0 => Line(ItemType.Equip, row.equip_1),
        1 => Line(ItemType.Equip, row.equip_2),
        2 => Line(ItemType.Equip, row.equip_3),
        3 => Line(ItemType.Equip, row.equip_4),
        _ => default,
    };

    /// <summary>Skill slot 0 to 4 as one skill; an empty line for any other index.</summary>
    public static DropItemStruct GetDropItemStruct(SkillCollectionData row, int index) => index switch
    {
        0 => Line(ItemType.Skill, row.skill_1),
        1 => Line(ItemType.Skill, row.skill_2),
        2 => Line(ItemType.Skill, row.skill_3),
        3 => Line(ItemType.Skill, row.skill_4),
        4 => Line(ItemType.Skill, row.skill_5),
        _ => default,
    };

    private static DropItemStruct Line(ItemType type, string id) => Manage.Utility.GetDropItemStruct(type, id, BigInteger.One);

    /// <summary>The diamonds of a one-time reward as a reward line.</summary>
    public static DropItemStruct DiaLine(BigInteger amount) => Manage.Utility.GetDropItemStruct(ItemType.Currency, "dia", amount);

    /// <summary>
    /// The level a record holds, 0 without one. A stored level outside 0 to <paramref name="maxLv"/> (a
    /// damaged save, a chart that lowered its top) is read as the nearest end, with one warning a record.
    /// </summary>
    public static int Level(CollectionItem? record, int maxLv)
    {
        if (record is null) return 0;
        int level = record.lv;
        int top = Math.Max(maxLv, 0);
        if (level >= 0 && level <= top) return level;
        WarnOnce(record.id, "the stored level {0} of \"{1}\" lies outside 0 to {2}; it counts as {3}.", level, record.id, top, Math.Clamp(level, 0, top));
        return Math.Clamp(level, 0, top);
    }

    /// <summary>What the enemy row's next level costs from <paramref name="level"/>: the first level's coins plus the growth per level.</summary>
    public static BigInteger EnemyCost(EnemyCollectionData row, int level) => (BigInteger)row.lv_up_coin + (BigInteger)row.lv_up_coin_growth * level;

    /// <summary>The level an enemy row holds in the player's records.</summary>
    public static int EnemyLevel(PlayerInfoData main, EnemyCollectionData row) => Level(main.GetEnemyCollectionItem(row.key), row.max_lv);

    /// <summary>The enemy row is below its top level and its enemy's coins pay the next level.</summary>
    public static bool EnemyCanLevel(PlayerInfoData main, EnemyCollectionData row)
    {
        int level = EnemyLevel(main, row);
        return level < row.max_lv && EnemyCost(row, level) <= main.GetCoinAmount(row.target_enemy_id);
    }

    /// <summary>The divine items a divine row asks for: those of its type below grade "M", in chart order.</summary>
    public static void CollectDivineMembers(string divineType, List<DivineItemData> into)
    {
        var items = DivineItemsByType.Get(divineType);
        for (int i = 0; i < items.Count; i++)
            if (items[i].grade != UncountedDivineGrade) into.Add(items[i]);
    }

    /// <summary>
    /// Whether the player has obtained the divine item: its grade is marked in the record of its type, or
    /// an item of that id is owned (so an item granted before its grade had a mark still counts).
    /// </summary>
    public static bool IsDivineObtained(PlayerSubInfoData sub, DivineItemData item)
    {
        if (sub.GetDivineCollectionItem(item.divine_type) is { } record && record.GetState(item.grade)) return true;
        var owned = sub.divine;
        for (int i = 0; i < owned.Count; i++)
            if (owned[i].tid == item.key) return true;
        return false;
    }

    /// <summary>Every member of the divine type is obtained; a type without members is complete.</summary>
    public static bool IsDivineComplete(PlayerSubInfoData sub, string divineType) => IsDivineComplete(sub, divineType, null);

    /// <summary>
    /// <see cref="IsDivineComplete(PlayerSubInfoData, string)"/> with the ids of the owned divine items
    /// gathered once (see <see cref="OwnedDivineIds"/>), for a walk over every divine type.
    /// </summary>
    public static bool IsDivineComplete(PlayerSubInfoData sub, string divineType, HashSet<string>? ownedIds)
    {
        var items = DivineItemsByType.Get(divineType);
        var record = sub.GetDivineCollectionItem(divineType);
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item.grade == UncountedDivineGrade) continue;
            if (record is not null && record.GetState(item.grade)) continue;
            if (ownedIds is null ? !IsDivineObtained(sub, item) : !ownedIds.Contains(item.key)) return false;
        }
        return true;
    }

    // One scratch set a thread: loops on other threads may check at the same time.
    [ThreadStatic] private static HashSet<string>? _ownedDivine;

    /// <summary>The thread's scratch set filled with the ids of the owned divine items; clear it when done.</summary>
    public static HashSet<string> OwnedDivineIds(PlayerSubInfoData sub)
    {
        var ids = _ownedDivine ??= new HashSet<string>(StringComparer.Ordinal);
        ids.Clear();
        var owned = sub.divine;
        for (int i = 0; i < owned.Count; i++) ids.Add(owned[i].tid);
        return ids;
    }

    /// <summary>The divine row's reward was claimed.</summary>
    public static bool IsDivineClaimed(PlayerSubInfoData sub, string divineType) => sub.GetDivineCollectionItem(divineType) is { reward: not 0 };

    /// <summary>A warning written once a loop for one subject (a stored id or level that the charts do not hold).</summary>
    public static void WarnOnce(string subject, string format, params object?[] args)
    {
        if (PerLoop<Warned>.Value.Subjects.Add(subject)) Log.Warning(format, args);
    }

    private sealed class Warned
    {
        public readonly HashSet<string> Subjects = new(StringComparer.Ordinal);
    }
}
