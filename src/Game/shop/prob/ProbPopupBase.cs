using E;
using Engine;
using S;

/// <summary>
/// What the probability popups share: a list of grade blocks made from one block template and kept
/// for reuse, a page title and, for the paged ones, the two arrows over the pages from min to max.
/// </summary>
public abstract partial class ProbPopupBase : BasePopup
{
    public CommonProbItemUI? commonProbItemUI;
    public RectTransform? itemRootRectTr;
    public List<CommonProbItemUI> itemList = new();
    public Text? curGachaLevelText;
    public GameObject? leftSelectBtnObj;
    public GameObject? rightSelectBtnObj;
    public int minGachaLevel;
    public int maxGachaLevel;
    public int curSelectIndex;

    /// <summary>Hides every block, then shows one per struct (reused in order, new ones from the template).</summary>
    protected void ShowBlocks(IReadOnlyList<CommonProbItemStruct> blocks, bool activeGradeText)
    {
        foreach (var block in itemList) block.gameObject.SetActive(false);
        if (commonProbItemUI == null || itemRootRectTr == null) return;
        for (int i = 0; i < blocks.Count; i++)
        {
            if (i >= itemList.Count) itemList.Add(EngineObject.Instantiate(commonProbItemUI.gameObject, itemRootRectTr, false).GetComponent<CommonProbItemUI>()!);
            itemList[i].Init(blocks[i], activeGradeText);
        }
    }

    /// <summary>The left arrow shows above the first page, the right one below the last.</summary>
    public void RefreshButtonState()
    {
        UIUtil.SetActive(leftSelectBtnObj, minGachaLevel < curSelectIndex);
        UIUtil.SetActive(rightSelectBtnObj, curSelectIndex < maxGachaLevel);
    }

    public void OnClickLeftButton()
    {
        if (minGachaLevel >= curSelectIndex) return;
        curSelectIndex--;
        Refresh();
    }

    public void OnClickRightButton()
    {
        if (curSelectIndex >= maxGachaLevel) return;
        curSelectIndex++;
        Refresh();
    }

    /// <summary>Groups rows by a grade key in the order each key first appears; rows keep chart order inside a group.</summary>
    public static Dictionary<GradeType, List<T>> Group<T>(IEnumerable<T> rows, Func<T, GradeType> keyOf)
    {
        var groups = new Dictionary<GradeType, List<T>>();
        foreach (var row in rows)
        {
            var key = keyOf(row);
            if (!groups.TryGetValue(key, out var list)) groups[key] = list = new List<T>();
            list.Add(row);
        }
        return groups;
    }

    /// <summary>A block of rows, its total the exact sum of the rows' chart units.</summary>
    public static CommonProbItemStruct Block(GradeType grade, List<CommonProbChildItemStruct> rows, long totalUnits) => new()
    {
        grade = grade,
        sumPercent = (float)ProbText.Percent(totalUnits),
        childList = rows,
    };
}
