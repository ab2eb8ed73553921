/*
 * Shows one relic odds table, chosen by the level handed to Opened. Refresh(level) reads that
 * level's rows from the chart, stores them and selects the level; the parameterless Refresh draws
 * what is stored, so it can redraw without reading the chart again.
 */
using System.Globalization;
using E;
using Engine;
using S;

/// <summary>The odds of one relic table (1 for the shop's relic gacha, 2 for the relic screen) as one block without a heading.</summary>
[ResourceTemplate("Prefabs/Popup/RelicProbPopup")]
public sealed class RelicProbPopup : ProbPopupBase, IOpensWith<int>
{
    public Dictionary<int, Dictionary<GradeType, List<RelicGachaProbsData>>> levelGroupDic = new();
    public Dictionary<GradeType, List<RelicGachaProbsData>>? groupDic;

    public void Opened(int level)
    {
        Refresh(level);
    }

    public void Refresh(int level)
    {
        useChangeSoundChannel = false;
        var rows = new List<RelicGachaProbsData>();
        foreach (var row in ChartRows<RelicGachaProbsData>.Get())
            if (row.level == level) rows.Add(row);
        // Every row goes under the single key L, so the table is not split by grade; the key is
        // not displayed, since the block is built with GradeType.None. The dictionary is replaced
        // each time and holds only the level opened last. A level without rows yields an empty
        // block.
        levelGroupDic = new() { [level] = Group(rows, _ => GradeType.L) };
        curSelectIndex = level;
        Refresh();
    }

    public override void Refresh()
    {
        // Nothing is drawn until a level has been loaded, because the dictionary starts empty.
        if (!levelGroupDic.TryGetValue(curSelectIndex, out var groups)) return;
        groupDic = groups;
        UIUtil.SetText(curGachaLevelText, curSelectIndex.ToString(CultureInfo.InvariantCulture));
        decimal total = 0m;
        var children = new List<CommonProbChildItemStruct>();
        foreach (var rows in groups.Values)
            foreach (var row in rows)
            {
                // Row texts print this float, while the total adds its decimal form, which the
                // cast rounds to about seven significant digits: 25000 gives 2.5, shown as "2.5%"
                // and added as 2.5.
                float single = row.percent * 0.0001f;
                total += (decimal)single;
                children.Add(new CommonProbChildItemStruct
                {
                    grade = BackEnd.DataService.GetData<RelicData>(row.item_value)?.grade ?? string.Empty,
                    commonValue_1 = string.Empty,
                    commonValue_2 = Manage.Utility.GetStringItemName(ItemType.Relic, row.item_value) ?? string.Empty,
                    percentValue = single.ToString(CultureInfo.InvariantCulture) + "%",
                });
            }
        ShowBlocks(new[] { new CommonProbItemStruct { grade = GradeType.None, sumPercent = (float)total, childList = children } }, true);
    }

    internal static GameObject BuildTemplate() => BuildProbTemplate<RelicProbPopup>(paged: false);
}
