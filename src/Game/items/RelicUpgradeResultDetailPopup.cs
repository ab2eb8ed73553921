using BackEnd;
using Engine;
using S;

/// <summary>The attempts of one relic one by one under its header; an empty list or an unknown relic closes it.</summary>
public sealed partial class RelicUpgradeResultDetailPopup : BasePopup, IOpensWith<IReadOnlyList<RelicUpgradeResultInfoStruct>>
{
    public Text? relicNameText;
    public UIGradient? relicNameGradient;
    public Text? relicLevelChangeText;
    public Text? relicCostText;
    public CommonItemUI? commonItemUI;
    public RecyclingListView? infiniteScroll;
    public List<RelicUpgradeResultInfoStruct> results = new();
    private readonly List<RelicUpgradeResultDetailItemmData> dataList = new();

    public IReadOnlyList<RelicUpgradeResultDetailItemmData> Rows => dataList;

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
        var row = results.Count > 0 ? DataService.GetData<RelicData>(results[0].id) : null;
        if (row is null)
        {
            Close();
            return;
        }
        RelicUpgradeResultHeader.Fill(results, row, relicNameText, relicNameGradient, relicLevelChangeText, relicCostText, commonItemUI);
        foreach (var r in results)
        {
            var entry = new RelicUpgradeResultDetailItemmData { data = r };
            dataList.Add(entry);
            infiniteScroll?.InsertData(entry);
        }
        infiniteScroll?.MoveTo(0);
    }
}
