using Engine;

/// <summary>A group of a memory category: its numbered title and its goal rows; its height follows its rows.</summary>
public partial class MemoryGroupItemUI : MonoBehaviour
{
    /// <summary>Height of one goal row, canvas units.</summary>
    public const float GoalRowHeight = 177f;
    /// <summary>The title band above the goal rows.</summary>
    public const float TitleHeight = 52f;

    public Text? groupNameText;
    public RectTransform? cotent;
    public GameObject? goalTemplate;
    public List<MemoryItemUI> list = new();

    private MemoryGroupItemData? itemData;
    // Goal rows made so far; a later use takes them again before making more.
    private readonly List<MemoryItemUI> pool = new();

    public MemoryGroupItemData? ItemData => itemData;

    public void UpdateData(MemoryGroupItemData entry)
    {
        itemData = entry;
        Refresh();
    }

    public void Refresh()
    {
        if (itemData is null) return;
        UIUtil.SetActive(goalTemplate, false);
        var rows = itemData.memoryDataList;
        string title = rows.Count > 0 ? Manage.Extension.ToText("text_memory_name_" + rows[0].category) : string.Empty;
        UIUtil.SetText(groupNameText, title + " " + (itemData.index + 1));
        list.Clear();
        for (int i = 0; i < rows.Count; i++)
        {
            if (i >= pool.Count)
            {
                var made = EngineObject.Instantiate(goalTemplate!, cotent!, false);
                made.name = "Goal" + i;
                pool.Add(made.GetComponent<MemoryItemUI>()!);
            }
            var goal = pool[i];
            goal.gameObject.SetActive(true);
            var goalRt = (RectTransform)goal.transform;
            goalRt.anchoredPosition = new Vector2(0f, -GoalRowHeight * i);
            goal.onRefreshWealthUI = RefreshWealthUI;
            goal.onRefreshButtons = RefreshButtons;
            goal.Refresh(rows[i]);
            list.Add(goal);
        }
        for (int i = rows.Count; i < pool.Count; i++) pool[i].gameObject.SetActive(false);
        float height = GoalRowHeight * rows.Count + TitleHeight;
        var rt = (RectTransform)transform;
        rt.sizeDelta = new Vector2(rt.sizeDelta.x, height);
        if (GetComponent<LayoutElement>() is { } element) element.preferredHeight = height;
    }

    /// <summary>Redraws each goal row with its own memory.</summary>
    public void RefreshWealthUIs()
    {
        foreach (var goal in list) goal.Refresh();
    }

    public void RefreshWealthUI() => itemData?.RefreshWealthUI();

    public void RefreshButtons() => itemData?.RefreshButtons();
}
