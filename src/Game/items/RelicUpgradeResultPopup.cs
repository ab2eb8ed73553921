using Engine;
using S;

/// <summary>The summary of a batch of relic upgrade attempts: one row per relic; a row's tap opens its attempts one by one.</summary>
public sealed partial class RelicUpgradeResultPopup : BasePopup, IOpensWith<IReadOnlyList<RelicUpgradeResultInfoStruct>>
{
    public RecyclingListView? infiniteScroll;
    public List<RelicUpgradeResultInfoStruct> results = new();
    private readonly List<RelicUpgradeResultItemData> dataList = new();

    public IReadOnlyList<RelicUpgradeResultItemData> Rows => dataList;

    public override void Init()
    {
        base.Init();
        useChangeSoundChannel = false;
    }

    public void Opened(IReadOnlyList<RelicUpgradeResultInfoStruct> list) => RefreshResults(list);

    public void RefreshResults(IReadOnlyList<RelicUpgradeResultInfoStruct> list)
    {
        results = list.ToList();
        RefreshItemList();
    }

    public void RefreshItemList()
    {
        infiniteScroll?.Clear();
        dataList.Clear();
        foreach (var group in RelicUpgradeResults.Group(results))
        {
            var entry = new RelicUpgradeResultItemData { results = group, onClick = OnClick };
            dataList.Add(entry);
            infiniteScroll?.InsertData(entry);
        }
        infiniteScroll?.MoveTo(0);
    }

    public void OnClick(RelicUpgradeResultItemData entry) =>
        Popups.Open<RelicUpgradeResultDetailPopup, IReadOnlyList<RelicUpgradeResultInfoStruct>>(entry.results, UIDepth.Depth_005);
}
