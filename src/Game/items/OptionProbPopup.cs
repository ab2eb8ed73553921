using E;
using Engine;
using Manage;
using S;

/// <summary>The odds of the option lines of equipment or pets: one block per grade, in the order each grade first appears in the chart, with its total.</summary>
public sealed partial class OptionProbPopup : BasePopup, IOpensWith<string>
{
    public CommonProbItemUI? commonProbItemUI;
    public RectTransform? itemRootRectTr;
    public List<CommonProbItemUI> itemList = new();

    private Dictionary<GradeType, List<OptionProbRow>>? groupDic;
    // The grades in the order their first row comes in the chart.
    private readonly List<GradeType> groupOrder = new();

    /// <summary>The blocks shown now, in order.</summary>
    public IReadOnlyList<GradeType> Groups => groupOrder;

    public void Opened(string typeName)
    {
        Init(typeName);
    }

    /// <summary>Groups the chart of "Equip" (else of the pets) by grade; a row whose grade is no grade is left out and reported.</summary>
    public void Init(string typeName)
    {
        base.Init();
        useChangeSoundChannel = false;
        var rows = OptionRules.Pool(typeName == nameof(OptionPopup.Type.Equip) ? OptionPopup.Type.Equip : OptionPopup.Type.Pet) ?? Array.Empty<OptionProbRow>();
        groupDic = new Dictionary<GradeType, List<OptionProbRow>>();
        groupOrder.Clear();
        foreach (var row in rows)
        {
            var grade = GetGrade(row.grade);
            if (grade == GradeType.None)
            {
                Inventory.Log.Warning("Option {0} has the grade '{1}', which is no grade; it is not shown.", row.key, row.grade);
                continue;
            }
            if (!groupDic.TryGetValue(grade, out var group))
            {
                groupDic[grade] = group = new List<OptionProbRow>();
                groupOrder.Add(grade);
            }
            group.Add(row);
        }
        Refresh();
    }

    public override void Refresh()
    {
        if (groupDic is not null) RefreshItem();
    }

    /// <summary>The grade member of a grade text; none for a text that names no grade.</summary>
    public static GradeType GetGrade(string grade) => ProbText.ParseGrade(grade);

    private void RefreshItem()
    {
        foreach (var block in itemList) UIUtil.SetActive(block, false);
        if (commonProbItemUI == null || itemRootRectTr == null || groupDic is null) return;
        for (int k = 0; k < groupOrder.Count; k++)
        {
            var grade = groupOrder[k];
            var rows = groupDic[grade];
            var children = new List<CommonProbChildItemStruct>(rows.Count);
            float sum = 0f;
            foreach (var row in rows)
            {
                sum += row.percent;
                children.Add(new CommonProbChildItemStruct
                {
                    grade = grade.ToString(),
                    commonValue_1 = string.Empty,
                    commonValue_2 = Extension.SafeFormat(Extension.ToText(row.text_id), row.stat_value),
                    percentValue = Extension.SafeFormat("{0}%", row.percent),
                });
            }
            if (k >= itemList.Count) itemList.Add(Instantiate(commonProbItemUI.gameObject, itemRootRectTr, false).GetComponent<CommonProbItemUI>()!);
            itemList[k].Init(new CommonProbItemStruct { grade = grade, sumPercent = sum, childList = children }, true);
        }
    }
}
