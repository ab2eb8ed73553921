using BackEnd;
using E;
using Engine;
using S;

/// <summary>
/// One memory category's goal list: its groups in order, each with its goals, the claim-all button and
/// the panel of the category's total bonus.
/// </summary>
public partial class MemoryPopup : BasePopup, IOpensWith<string>
{
    public ScrollRect? scrollRect;
    public GameObject? groupTemplate;
    public Button? getRewardAllButton;
    public Text? categoryNameText;
    public GameObject? totalStatListViewUIObj;
    public GameObject? totalStatListViewUIEmptyObj;
    public List<Text> statValueTextList = new();

    private string category = string.Empty;
    private readonly Dictionary<StatType, float> statValueDic = new();
    private readonly List<MemoryGroupItemData> dataList = new(16);
    private readonly List<MemoryGroupItemUI> groups = new();
    private readonly Dictionary<string, List<List<MemoryData>>> memoryDataGroupDic = new(StringComparer.Ordinal);
    private readonly List<DropItemStruct> rewards = new();
    private int index;

    public string Category => category;
    public IReadOnlyList<MemoryGroupItemUI> Groups => groups;
    public bool IsPanelOpen => totalStatListViewUIObj != null && totalStatListViewUIObj.activeSelf;

    public void Opened(string args) => Refresh(args);

    /// <summary>Shows a category: the panel closes and the list is rebuilt, groups by <c>sub_category</c> in order of first appearance.</summary>
    public void Refresh(string newCategory)
    {
        category = newCategory ?? string.Empty;
        UIUtil.SetActive(totalStatListViewUIObj, false);
        RefreshCategoryName();
        dataList.Clear();
        index = 0;
        var grouped = GroupsOf(category);
        int shown = 0;
        foreach (var rows in grouped)
        {
            var entry = new MemoryGroupItemData { index = index++, memoryDataList = rows, onRefreshButtons = RefreshButtons, onRefreshWealthUI = RefreshWealthUI };
            dataList.Add(entry);
            if (shown >= groups.Count)
            {
                var made = EngineObject.Instantiate(groupTemplate!, scrollRect!.content!, false);
                made.name = "Group" + shown;
                groups.Add(made.GetComponent<MemoryGroupItemUI>()!);
            }
            groups[shown].gameObject.SetActive(true);
            groups[shown].UpdateData(entry);
            shown++;
        }
        for (int i = shown; i < groups.Count; i++) groups[i].gameObject.SetActive(false);
        if (scrollRect != null) scrollRect.verticalNormalizedPosition = 1f;
        RefreshButtons();
    }

    private List<List<MemoryData>> GroupsOf(string key)
    {
        if (memoryDataGroupDic.TryGetValue(key, out var kept)) return kept;
        var made = new List<List<MemoryData>>();
        var bySub = new Dictionary<string, List<MemoryData>>(StringComparer.Ordinal);
        foreach (var row in MemoryRules.RowsOf(key))
        {
            if (!bySub.TryGetValue(row.sub_category, out var rows))
            {
                bySub[row.sub_category] = rows = new List<MemoryData>();
                made.Add(rows);
            }
            rows.Add(row);
        }
        memoryDataGroupDic[key] = made;
        return made;
    }

    public void RefreshCategoryName() => UIUtil.SetText(categoryNameText, Manage.Extension.ToText("text_memory_name_" + category));

    /// <summary>The claim-all button shows while some memory of the category can be claimed.</summary>
    public void RefreshButtons() => UIUtil.SetActive(getRewardAllButton, MemoryRules.AnyRewardToClaim(category));

    /// <summary>Redraws every goal row.</summary>
    public void RefreshWealthUI()
    {
        foreach (var group in groups)
            if (group.gameObject.activeSelf) group.RefreshWealthUIs();
    }

    /// <summary>Claim all: every reached memory of the category, their diamonds as one line.</summary>
    public void OnBatchRewardButtonClick()
    {
        if (DataUtil.PlayerInfoData is not { } main) return;
        if (!MemoryActions.ClaimAll(main, DataUtil.PlayerSubInfoData, category, rewards).IsDone) return;
        CollectionTabView.ShowRewards(rewards);
        RefreshWealthUI();
        RefreshButtons();
    }

    /// <summary>Opens or closes the panel of the category's total bonus: the claimed memories whose goals still hold, by stat.</summary>
    public void OnDetailButtonClick()
    {
        if (totalStatListViewUIObj == null) return;
        bool show = !totalStatListViewUIObj.activeSelf;
        totalStatListViewUIObj.SetActive(show);
        if (!show) return;
        statValueDic.Clear();
        var order = new List<StatType>();
        foreach (var text in statValueTextList) UIUtil.SetActive(text, false);
        if (DataUtil.PlayerInfoData is { } main)
        {
            var sub = DataUtil.PlayerSubInfoData;
            foreach (var row in MemoryRules.RowsOf(category))
            {
                if (!main.IsRewardMemory(row.key) || !Memory.Utility.IsEnoughCondition(row, main, sub)) continue;
                if (!statValueDic.ContainsKey(row.stat_type)) order.Add(row.stat_type);
                statValueDic[row.stat_type] = statValueDic.GetValueOrDefault(row.stat_type) + row.stat_value;
            }
        }
        for (int i = 0; i < order.Count && i < statValueTextList.Count; i++)
        {
            UIUtil.SetActive(statValueTextList[i], true);
            UIUtil.SetText(statValueTextList[i], Manage.Utility.GetStringStatName(order[i]) + " " + Manage.Utility.GetStringStatValueFormat(order[i], statValueDic[order[i]]));
        }
        UIUtil.SetActive(totalStatListViewUIEmptyObj, order.Count == 0);
    }

    /// <summary>The close cross and the back key alike: an open total panel closes first and the list stays.</summary>
    protected override bool CanClose()
    {
        if (!IsPanelOpen) return true;
        totalStatListViewUIObj!.SetActive(false);
        return false;
    }
}
