using BackEnd;
using Engine;
using S;

/// <summary>
/// The divine collection: one row per divine type, complete once every divine item of the type below
/// grade "M" was obtained; a complete row pays its diamonds once and from its claim on adds its bonus.
/// </summary>
public partial class DivineCollectionTabView : CollectionTabView
{
    public Button? rewardDiaButton;
    public List<DivineCollectioItemData> dataList = new(16);
    public List<DivineCollectionItemUI> rows = new();
    private int index;
    private readonly List<DropItemStruct> rewards = new();

    public override void Init()
    {
        base.Init();
        UIUtil.SetActive(rowTemplate, false);
        if (dataList.Count == 0)
        {
            index = 0;
            foreach (var row in ChartRows<DivineCollectionData>.Get()) InsertData(row);
        }
        else RefreshWealthUI();
        RefreshButtons();
    }

    /// <summary>A row for the chart row at the end of the list.</summary>
    public void InsertData(DivineCollectionData row)
    {
        var entry = new DivineCollectioItemData { index = index++, divineCollectionData = row, onRefreshButtons = RefreshButtons, onRefreshWealthUI = RefreshWealthUI };
        dataList.Add(entry);
        var view = AddRow<DivineCollectionItemUI>();
        rows.Add(view);
        view.UpdateData(entry);
    }

    public override void RefreshWealthUI()
    {
        foreach (var row in rows)
            if (row.gameObject.activeSelf) row.Refresh();
    }

    /// <summary>The batch reward shows while some row is complete and unclaimed.</summary>
    public void RefreshButtons() => UIUtil.SetActive(rewardDiaButton, CollectionRules.AnyDivineRewardToTake());

    /// <summary>The batch reward: every complete row's diamonds as one line.</summary>
    public void OnBatchRewardButtonClick()
    {
        if (DataUtil.PlayerInfoData is not { } main || DataUtil.PlayerSubInfoData is not { } sub) return;
        if (ChartRows<DivineCollectionData>.Get().Count == 0) return;
        var result = CollectionActions.DivineBatchClaim(main, sub, rewards);
        if (!result.IsDone)
        {
            Notice(result.Refusal!);
            return;
        }
        ShowRewards(rewards);
        RefreshWealthUI();
        RefreshButtons();
    }
}
