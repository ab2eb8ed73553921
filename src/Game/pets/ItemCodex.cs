using BackEnd;
using BackEnd.Class;
using E;
using S;

/// <summary>
/// One of the three item collections (equipment, skills, pets): its chart, the owned-item slots a row
/// counts, where the player's records live, the stat source it feeds and the tab dot it lights. The
/// collection rules, actions and screens ask it, so a row, its button and its dot read one slot count.
/// </summary>
public abstract class ItemCodex
{
    public static readonly ItemCodex Equip = new EquipCodex();
    public static readonly ItemCodex Skill = new SkillCodex();
    public static readonly ItemCodex Pet = new PetCodex();

    protected ItemCodex(Collection.TabType tab, int slotCount, NotiType dot, StatContentsType source, string chartName)
    {
        Tab = tab;
        SlotCount = slotCount;
        Dot = dot;
        Source = source;
        ChartName = chartName;
        Key = tab.ToString();
    }

    /// <summary>The codex of a tab; none for the enemy and divine tabs, which follow rules of their own.</summary>
    public static ItemCodex? Of(Collection.TabType tab) => tab switch
    {
        Collection.TabType.EQUIP => Equip,
        Collection.TabType.SKILL => Skill,
        Collection.TabType.PET => Pet,
        _ => null,
    };

    public Collection.TabType Tab { get; }

    /// <summary>The tab's name, the key its events carry ("EQUIP", "SKILL", "PET").</summary>
    public string Key { get; }

    /// <summary>The slots that count for a row's lowest level, its cells, its buttons, the batches and the dot.</summary>
    public int SlotCount { get; }

    public NotiType Dot { get; }

    public StatContentsType Source { get; }

    public string ChartName { get; }

    /// <summary>The chart's rows in chart order.</summary>
    public abstract void CollectRows(List<IData> into);

    /// <summary>Whether the chart is loaded.</summary>
    public abstract bool HasChart { get; }

    /// <summary>The columns every item collection row shares.</summary>
    public abstract CodexRow Read(IData row);

    /// <summary>The item id of slot <paramref name="index"/>; empty beyond the chart's slot columns.</summary>
    public abstract string SlotId(IData row, int index);

    /// <summary>Slot <paramref name="index"/> as a reward line of one item (see <see cref="Collection.Utility.GetDropItemStruct(EquipCollectionData, int)"/>).</summary>
    public abstract DropItemStruct Slot(IData row, int index);

    /// <summary>The grade of the row's first item, for the two colours of its name; none when it has no graded first item.</summary>
    public abstract string? NameGrade(IData row);

    /// <summary>The owned item's level; 0 when the item is not owned.</summary>
    public abstract int OwnedLevel(PlayerSubInfoData sub, string id);

    /// <summary>The player's records of this collection, by row key.</summary>
    public abstract Dictionary<string, CollectionItem> Records(PlayerSubInfoData sub);

    /// <summary>Whether some row is below its top level and below the lowest level of its slot items (the tab's dot); allocates nothing.</summary>
    public abstract bool AnyCanLevelUp(PlayerSubInfoData sub);

    /// <summary>The record of a row; none before its first level or claim.</summary>
    public CollectionItem? Record(PlayerSubInfoData sub, string key) => Records(sub).GetValueOrDefault(key);

    /// <summary>The record of a row, made when absent.</summary>
    public CollectionItem AddRecord(PlayerSubInfoData sub, string key)
    {
        var records = Records(sub);
        if (!records.TryGetValue(key, out var record)) records[key] = record = new CollectionItem { id = key };
        return record;
    }

    /// <summary>The lowest level over the counted slots (an item not owned counts as 0).</summary>
    public int MinSlotLevel(PlayerSubInfoData sub, IData row)
    {
        int min = int.MaxValue;
        for (int i = 0; i < SlotCount; i++) min = Math.Min(min, OwnedLevel(sub, SlotId(row, i)));
        return min == int.MaxValue ? 0 : min;
    }
}

/// <summary>The columns the three item collection charts share.</summary>
public readonly record struct CodexRow(string Key, string NameTextId, int MaxLv, int RewardDia, StatType Stat, float Value, float Growth);
