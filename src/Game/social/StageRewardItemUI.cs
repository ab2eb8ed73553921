using Engine;

/// <summary>A band row of the daily stage reward list: its stage limits and reward, marked on the player's band.</summary>
public sealed class StageRewardItemUI : RecyclingListItem
{
    public GameObject? myObj;
    public Text? stageRewardMinText;
    public Text? stageRewardMaxText;
    public CommonItemUI? stageRewardItemUI;

    private StageRewardItemData? itemData;

    public override void UpdateData(RecyclingListData data)
    {
        itemData = data as StageRewardItemData;
        Refresh();
    }

    public void Refresh()
    {
        if (itemData?.data is not { } band) return;
        var mine = RankingRules.FindBand(RankingRules.BestStage());
        UIUtil.SetActive(myObj, ReferenceEquals(mine, band));
        StageRewardTabView.FillBand(band, stageRewardMinText, stageRewardMaxText, stageRewardItemUI);
    }
}
