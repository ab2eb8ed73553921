/*
 * Feeds the equipment chart, its four slot columns and the player's equipment records to the
 * shared collection rules, which call these overrides to compare a row's level with its items.
 */
using BackEnd;
using BackEnd.Class;
using S;

/// <summary>The equipment collection: four equipment items a row.</summary>
public sealed class EquipCodex : ItemCodexOf<EquipCollectionData>
{
    /// <summary>Weapon, shoes, earring and ring.</summary>
    public const int Slots = 4;

    public EquipCodex() : base(Collection.TabType.EQUIP, Slots, E.NotiType.CollectionPopupEquipTab, E.StatContentsType.EquipCollectionStat)
    {
    }

    protected override CodexRow Read(EquipCollectionData row) =>
        new(row.key, row.name_text_id, row.max_lv, row.reward_dia, row.stat_type, row.stat_value, row.stat_growth);

    protected override string SlotId(EquipCollectionData row, int index) => index switch
    {
        0 => row.equip_1,
        1 => row.equip_2,
        2 => row.equip_3,
        3 => row.equip_4,
        _ => string.Empty,
    };

    protected override DropItemStruct Slot(EquipCollectionData row, int index) => Collection.Utility.GetDropItemStruct(row, index);

    /// <summary>
    /// Slot 0 alone sets the name's colours; an id missing from the equipment chart gives null.
    /// </summary>
    protected override string? NameGrade(EquipCollectionData row) => ChartRows<EquipData>.Get().Find(row.equip_1)?.grade;

    /// <summary>
    /// An empty id and an unowned item both read 0, which holds the row's lowest level at 0 and
    /// blocks levelling.
    /// </summary>
    public override int OwnedLevel(PlayerSubInfoData sub, string id) => string.IsNullOrEmpty(id) ? 0 : sub.GetEquipItem(id)?.lv ?? 0;

    public override Dictionary<string, CollectionItem> Records(PlayerSubInfoData sub) => sub.equip_collect;
}
