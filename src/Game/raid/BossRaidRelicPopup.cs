using BackEnd;
using E;
using Engine;

/// <summary>
/// Every raid relic, owned or not, with its level, its lock and its dot; choosing one opens its upgrade
/// popup, whose close redraws the list.
/// </summary>
public sealed partial class BossRaidRelicPopup : BasePopup
{
    public RecyclingListView? infiniteScroll;
    public readonly List<BossRaidRelicItemData> dataList = new();
    public int index;

    public override void Init()
    {
        base.Init();
        RefreshInfiniteScroll();
    }

    public void RefreshInfiniteScroll()
    {
        ClearInfiniteScroll();
        // A relic is listed by its first row: the one its levels start from.
        foreach (var row in ChartRows<BossRaidRelicData>.Get())
        {
            if (row.stat_min_lv != 0) continue;
            index++;
            var entry = new BossRaidRelicItemData { data = row, onClick = OnClick, size = BossRaidRelicItemUI.Height };
            dataList.Add(entry);
            if (infiniteScroll != null) infiniteScroll.InsertData(entry);
        }
        if (infiniteScroll != null) infiniteScroll.MoveToFirstData();
    }

    public void ClearInfiniteScroll()
    {
        index = 0;
        dataList.Clear();
        if (infiniteScroll != null) infiniteScroll.Clear();
    }

    /// <summary>Redraws every relic the list shows.</summary>
    public override void Refresh()
    {
        if (infiniteScroll == null) return;
        foreach (var row in infiniteScroll.GetComponentsInChildren<BossRaidRelicItemUI>(false)) row.Refresh();
    }

    /// <summary>Opens the relic's upgrade popup; its close redraws this list.</summary>
    public void OnClick(string relicType)
    {
        if (Popups.Open<BossRaidRelicUpgradePopup, string>(relicType) is { } upgrade && upgrade.isActive) upgrade.onCloseCallback = Refresh;
    }
}

/// <summary>A raid relic of the list: its running number, its first row and the list's choice.</summary>
public sealed class BossRaidRelicItemData : RecyclingListData
{
    public BossRaidRelicData? data;
    public Action<string>? onClick;
}
