using E;
using S;

/// <summary>
/// The odds of an equipment gacha, one page per gacha level: grade blocks (by the first letter of the
/// prize's grade), each with its exact total and one row per prize; the first page is the player's level.
/// </summary>
public abstract class EquipGachaProbPopup<TRow> : ProbPopupBase where TRow : GachaProbsRow
{
    public Dictionary<int, Dictionary<GradeType, List<TRow>>> levelGroupDic = new();
    public Dictionary<GradeType, List<TRow>>? groupDic;

    /// <summary>The gacha type whose level opens the first page.</summary>
    protected abstract string GachaType { get; }

    public override void Init()
    {
        base.Init();
        useChangeSoundChannel = false;
        levelGroupDic = new Dictionary<int, Dictionary<GradeType, List<TRow>>>();
        var rows = new List<TRow>();
        foreach (var row in ChartRows<TRow>.Get()) rows.Add(row);
        foreach (var level in rows.Select(r => r.level).Distinct())
            levelGroupDic[level] = Group(rows.Where(r => r.level == level), GetGrade);
        curSelectIndex = Shop.Utility.GetDrawLevel(GachaType);
        minGachaLevel = rows.Count == 0 ? 0 : rows.Min(r => r.level);
        maxGachaLevel = rows.Count == 0 ? 0 : rows.Max(r => r.level);
        Refresh();
    }

    /// <summary>The grade family of a prize: the first letter of its equipment grade.</summary>
    public static GradeType GetGrade(TRow row) => ProbText.FamilyOf(BackEnd.DataService.GetData<EquipData>(row.item_value)?.grade);

    public override void Refresh()
    {
        if (!levelGroupDic.TryGetValue(curSelectIndex, out var groups)) return;
        groupDic = groups;
        UIUtil.SetText(curGachaLevelText, Manage.Extension.SafeFormat(Manage.Extension.ToText("text_common_summon_level_format"), curSelectIndex));
        RefreshItem();
        RefreshButtonState();
    }

    public void RefreshItem()
    {
        var blocks = new List<CommonProbItemStruct>();
        foreach (var (grade, rows) in groupDic!)
        {
            long total = 0;
            var children = new List<CommonProbChildItemStruct>();
            foreach (var row in rows)
            {
                total += row.percent;
                string equipGrade = BackEnd.DataService.GetData<EquipData>(row.item_value)?.grade ?? string.Empty;
                children.Add(new CommonProbChildItemStruct
                {
                    grade = equipGrade,
                    commonValue_1 = equipGrade,
                    commonValue_2 = Manage.Utility.GetStringItemName(ItemType.Equip, row.item_value) ?? string.Empty,
                    percentValue = ProbText.PercentText(row.percent),
                });
            }
            blocks.Add(Block(grade, children, total));
        }
        ShowBlocks(blocks, true);
    }
}
