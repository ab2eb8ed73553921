using BackEnd;
using BackEnd.Class;
using S;

/// <summary>
/// The skill collection: the chart names five skills a row, and the first four count. The tab's dot
/// counts the same four as the row, its buttons and its batches, so a dot never invites a level the
/// row refuses, nor stays dark over one it offers.
/// </summary>
public sealed class SkillCodex : ItemCodexOf<SkillCollectionData>
{
    /// <summary>The skills of a row that count (skill_1 to skill_4).</summary>
    public const int Slots = 4;

    public SkillCodex() : base(Collection.TabType.SKILL, Slots, E.NotiType.CollectionPopupSkillTab, E.StatContentsType.SkillCollectionStat)
    {
    }

    protected override CodexRow Read(SkillCollectionData row) =>
        new(row.key, row.name_text_id, row.max_lv, row.reward_dia, row.stat_type, row.stat_value, row.stat_growth);

    protected override string SlotId(SkillCollectionData row, int index) => index switch
    {
        0 => row.skill_1,
        1 => row.skill_2,
        2 => row.skill_3,
        3 => row.skill_4,
        4 => row.skill_5,
        _ => string.Empty,
    };

    protected override DropItemStruct Slot(SkillCollectionData row, int index) => Collection.Utility.GetDropItemStruct(row, index);

    protected override string? NameGrade(SkillCollectionData row) => ChartRows<SkillData>.Get().Find(row.skill_1)?.grade;

    public override int OwnedLevel(PlayerSubInfoData sub, string id)
    {
        if (string.IsNullOrEmpty(id)) return 0;
        var skills = sub.skills;
        for (int i = 0; i < skills.Count; i++)
            if (skills[i].id == id) return skills[i].lv;
        return 0;
    }

    protected override Dictionary<string, int>? IndexOwned(PlayerSubInfoData sub)
    {
        var levels = Scratch();
        foreach (var owned in sub.skills) levels.TryAdd(owned.id, owned.lv);
        return levels;
    }

    public override Dictionary<string, CollectionItem> Records(PlayerSubInfoData sub) => sub.skill_collect;
}
