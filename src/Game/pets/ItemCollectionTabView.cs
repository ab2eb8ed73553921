using BackEnd;
using Engine;
using S;

/// <summary>
/// The page shared by the equipment, skill and pet collections: one row per chart row, raised for free
/// up to the lowest level of its items, by holding a row or with the batch level-up (claimed rows only),
/// and a one-time diamond reward per row, claimed on the row or with the batch reward button.
/// </summary>
public abstract partial class ItemCollectionTabView : CollectionRowsTabView<ItemCollectioItemData, ItemCollectionItemUI>
{
    public Button? rewardDiaButton;
    public Button? levelUpButton;
    private readonly List<DropItemStruct> rewards = new();

    /// <summary>The collection this page shows.</summary>
    public ItemCodex Codex => ItemCodex.Of(pageType)!;

    protected override void FillRows()
    {
        var chart = new List<IData>();
        Codex.CollectRows(chart);
        foreach (var row in chart) InsertData(row);
    }

    /// <summary>A row for the chart row at the end of the list.</summary>
    public void InsertData(IData row)
    {
        Add(new ItemCollectioItemData { index = NextIndex(), codex = Codex, row = row, onRefreshButtons = RefreshButtons, onRefreshWealthUI = RefreshWealthUI });
    }

    /// <summary>
    /// At the first row in chart order that can be raised: the batch level-up when its reward was
    /// claimed, else the batch reward. The batch reward also shows for a row at its top level whose
    /// reward waits.
    /// </summary>
    public override void RefreshButtons()
    {
        UIUtil.SetActive(rewardDiaButton, false);
        UIUtil.SetActive(levelUpButton, false);
        if (DataUtil.PlayerSubInfoData is not { } sub) return;
        var codex = Codex;
        foreach (var entry in dataList)
        {
            if (entry.row is not { } row) continue;
            if (CollectionActions.CanLevel(codex, sub, row, out _, out _))
            {
                bool claimed = codex.Record(sub, codex.Read(row).Key) is { reward: not 0 };
                UIUtil.SetActive(claimed ? levelUpButton : rewardDiaButton, true);
                return;
            }
            if (CollectionActions.CanClaim(codex, sub, row))
            {
                UIUtil.SetActive(rewardDiaButton, true);
                return;
            }
        }
    }

    /// <summary>The batch level-up: every claimed row as far as its items allow.</summary>
    public void OnBatchLevelUpButtonClick()
    {
        if (DataUtil.PlayerInfoData is not { } main || DataUtil.PlayerSubInfoData is not { } sub) return;
        var result = CollectionActions.ItemBatchLevelUp(Codex, main, sub);
        if (!result.IsDone) Notice(result.Refusal!);
        RefreshWealthUI();
        RefreshButtons();
    }

    /// <summary>The batch reward: every claimable row's diamonds as one line.</summary>
    public void OnBatchRewardButtonClick()
    {
        if (DataUtil.PlayerInfoData is not { } main || DataUtil.PlayerSubInfoData is not { } sub) return;
        var result = CollectionActions.ItemBatchClaim(Codex, main, sub, rewards);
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
