/*
 * Adapts pet collection rows and the player's pets to the shared item codex. The row methods map a
 * chart row to codex values and its three slots, while the player methods look up pet levels and
 * hand over the pet_collect records. Levels can be read one at a time or as an index by id.
 */
using BackEnd;
using BackEnd.Class;
using S;

/// <summary>The pet collection: three pets a row.</summary>
public sealed class PetCodex : ItemCodexOf<PetCollectionData>
{
    /// <summary>The pet slots of a row.</summary>
    public const int Slots = 3;

    public PetCodex() : base(Collection.TabType.PET, Slots, E.NotiType.CollectionPopupPetTab, E.StatContentsType.PetCollectionStat)
    {
    }

    protected override CodexRow Read(PetCollectionData row) =>
        new(row.key, row.name_text_id, row.max_lv, row.reward_dia, row.stat_type, row.stat_value, row.stat_growth);

    /// <summary>
    /// An index outside 0 to 2 gives an empty id, for which OwnedLevel answers 0.
    /// </summary>
    protected override string SlotId(PetCollectionData row, int index) => index switch
    {
        0 => row.slot_1,
        1 => row.slot_2,
        2 => row.slot_3,
        _ => string.Empty,
    };

    protected override DropItemStruct Slot(PetCollectionData row, int index) => Collection.Utility.GetDropItemStruct(row, index);

    // Pet rows carry no graded first item: their names keep one colour.
    protected override string? NameGrade(PetCollectionData row) => null;

    public override int OwnedLevel(PlayerSubInfoData sub, string id)
    {
        if (string.IsNullOrEmpty(id)) return 0;
        var pets = sub.pets;
        for (int i = 0; i < pets.Count; i++)
            if (pets[i].id == id) return pets[i].lv;
        return 0;
    }

    protected override Dictionary<string, int>? IndexOwned(PlayerSubInfoData sub)
    {
        var levels = Scratch();
        // TryAdd keeps the first level when an id repeats, matching OwnedLevel, which returns at
        // its first match.
        foreach (var owned in sub.pets) levels.TryAdd(owned.id, owned.lv);
        return levels;
    }

    public override Dictionary<string, CollectionItem> Records(PlayerSubInfoData sub) => sub.pet_collect;
}
