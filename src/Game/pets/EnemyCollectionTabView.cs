using BackEnd;
using Engine;

/// <summary>
/// The enemy collection: one row per enemy collection row, levelled one level a step with the coins of
/// its enemy that kills bring, by holding a row or all at once with the batch button.
/// </summary>
public partial class EnemyCollectionTabView : CollectionRowsTabView<EnemyCollectioItemData, EnemyCollectionItemUI>
{
    public Button? levelUpButton;

    protected override bool FollowsWealth => true;

    protected override void FillRows()
    {
        foreach (var row in ChartRows<EnemyCollectionData>.Get()) InsertData(row);
    }

    /// <summary>A row for the chart row at the end of the list.</summary>
    public void InsertData(EnemyCollectionData row)
    {
        Add(new EnemyCollectioItemData { index = NextIndex(), EnemyCollectionData = row, onRefreshButtons = RefreshButtons, onClickLevelup = OnLevelup });
    }

    /// <summary>The batch button shows while some row can buy a level.</summary>
    public override void RefreshButtons()
    {
        bool any = DataUtil.PlayerInfoData is { } main && dataList.Exists(e => e.EnemyCollectionData is { } row && Collection.Utility.EnemyCanLevel(main, row));
        UIUtil.SetActive(levelUpButton, any);
    }

    /// <summary>The row's level-up step: one level of its chart row.</summary>
    public bool OnLevelup(EnemyCollectioItemData entry) => entry.EnemyCollectionData is { } row && OnLevelup(row);

    /// <summary>One level of a chart row for its enemy's coins; true when a level was bought.</summary>
    public bool OnLevelup(EnemyCollectionData row)
    {
        if (DataUtil.PlayerInfoData is not { } main || !CollectionActions.EnemyLevelUp(main, row).IsDone) return false;
        RefreshWealthUI();
        return true;
    }

    /// <summary>The batch button (the tutorial presses it too): every affordable level, rows in chart order.</summary>
    public void OnBatchLevelUpButtonClick()
    {
        if (DataUtil.PlayerInfoData is not { } main) return;
        var result = CollectionActions.EnemyBatchLevelUp(main);
        if (!result.IsDone)
        {
            Notice(result.Refusal!);
            return;
        }
        RefreshWealthUI();
        RefreshButtons();
    }
}
