using BackEnd;
using Engine;
using S;

/// <summary>
/// The divine collection: one row per divine type, complete once every divine item of the type below
/// grade "M" was obtained; a complete row pays its diamonds once and from its claim on adds its bonus.
/// </summary>
public partial class DivineCollectionTabView : CollectionRowsTabView<DivineCollectioItemData, DivineCollectionItemUI>
{
    public Button? rewardDiaButton;
    private readonly List<DropItemStruct> rewards = new();

    protected override void FillRows()
    {
        foreach (var row in ChartRows<DivineCollectionData>.Get()) InsertData(row);
    }

    /// <summary>A row for the chart row at the end of the list.</summary>
    public void InsertData(DivineCollectionData row)
    {
        Add(new DivineCollectioItemData { index = NextIndex(), divineCollectionData = row, onRefreshButtons = RefreshButtons, onRefreshWealthUI = RefreshWealthUI });
    }

    /// <summary>The batch reward shows while some row is complete and unclaimed.</summary>
    public override void RefreshButtons() => UIUtil.SetActive(rewardDiaButton, CollectionRules.AnyDivineRewardToTake());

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
