/*
 * Shows the divine items' stat ranges one grade at a time. Init groups the chart rows by grade
 * once, sets the page range and draws the first page; Refresh then redraws whichever grade
 * curSelectIndex names. The inherited arrow handlers move that index by one and call Refresh, so
 * the numeric values of GradeType double as page numbers.
 */
using System.Globalization;
using E;
using Engine;
using S;

/// <summary>The divine items of one grade with their stat ranges, one page per grade from D to M.</summary>
[ResourceTemplate("Prefabs/Popup/DivineProbPopup")]
public sealed class DivineProbPopup : ProbPopupBase
{
    public Dictionary<GradeType, List<DivineItemData>>? groupDic;

    public override void Init()
    {
        base.Init();
        useChangeSoundChannel = false;
        var rows = new List<DivineItemData>();
        foreach (var row in ChartRows<DivineItemData>.Get()) rows.Add(row);
        // A grade text that ParseGrade cannot match is grouped under GradeType.None rather than
        // dropped.
        groupDic = Group(rows, r => ProbText.ParseGrade(r.grade));
        // Index and range must be set before Refresh, which ends by comparing them to show or hide
        // the arrows.
        curSelectIndex = (int)GradeType.D;
        minGachaLevel = (int)GradeType.D;
        maxGachaLevel = (int)GradeType.M;
        Refresh();
    }

    public override void Refresh()
    {
        if (groupDic is null) return;
        var grade = (GradeType)curSelectIndex;
        string name = grade.ToString();
        // Colours and title are set together, so a label without a UIGradient keeps its old text
        // as well.
        if (curGachaLevelText != null && curGachaLevelText.GetComponent<UIGradient>() is { } gradient)
        {
            var (light, dark) = Manage.Utility.GetColorTupleByGrade(name);
            gradient.vertex1 = light;
            gradient.vertex2 = dark;
            curGachaLevelText.text = Manage.Extension.SafeFormat(Manage.Extension.ToText("text_popup_option_desc_6"), Manage.Utility.GetStringGradeName(name, true));
        }
        var children = new List<CommonProbChildItemStruct>();
        // A grade without rows still gets a block with no children, which replaces the previous
        // page's rows.
        if (groupDic.TryGetValue(grade, out var items))
            foreach (var item in items)
                children.Add(new CommonProbChildItemStruct
                {
                    grade = item.grade,
                    commonValue_1 = Manage.Utility.GetStringItemName(ItemType.Divine, item.divine_type) ?? string.Empty,
                    commonValue_2 = Manage.Extension.ToText("text_common_" + item.stat_type),
                    percentValue = string.Format(CultureInfo.InvariantCulture, "{0}~{1}", item.min_stat_value, item.max_stat_value),
                });
        ShowBlocks(new[] { new CommonProbItemStruct { grade = grade, sumPercent = 0f, childList = children } }, true);
        RefreshButtonState();
    }

    internal static GameObject BuildTemplate() => BuildProbTemplate<DivineProbPopup>(paged: true);
}
