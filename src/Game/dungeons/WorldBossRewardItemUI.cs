using BackEnd;
using Engine;
using Manage;

/// <summary>A row of the shared tier list: the contribution that unlocks it, its rewards, and whether it is claimed or claimable.</summary>
public sealed class WorldBossRewardItemUI : RecyclingListItem
{
    public const float Height = 170f;

    public Text? titleText;
    public RectTransform? content;
    public GameObject? itemTemplate;
    public Button? getRewardButton;
    public GameObject? clearObj;
    public OptimizePool? pool;
    private WorldBossRewardItemData? itemData;

    /// <summary>The bound entry.</summary>
    public WorldBossRewardItemData? ItemData => itemData;

    public override void UpdateData(RecyclingListData data)
    {
        itemData = data as WorldBossRewardItemData;
        Refresh();
    }

    public void Refresh()
    {
        RewardCells.Fill(ref pool, gameObject, itemTemplate, content, itemData?.data?.clear_rewards, 0.6f);
        UIUtil.SetActive(itemTemplate, false);
        if (itemData?.data is not { } row) return;
        UIUtil.SetText(titleText, Extension.SafeFormat(Extension.ToText("text_world_boss_item_title_1"), Extension.ToShortString(row.exp)));
        int claimed = DataUtil.PlayerInfoData?.wRewards ?? 0;
        UIUtil.SetActive(clearObj, claimed >= WorldBossRules.TierLevel(row));
        if (getRewardButton != null) getRewardButton.interactable = WorldBossRules.CanClaimTier(row, DataService.GetDataEnumerable<WorldBossDungeonRewardData>() ?? Enumerable.Empty<WorldBossDungeonRewardData>(), claimed, RankingManager.Instance.GetWorldBossTotalStackLevel());
    }

    public void OnClick() => itemData?.onGetRewardAll?.Invoke();

    /// <summary>The row template (kept hidden beside the list): the unlocking total, the reward cells, the claim button and the claimed mark.</summary>
    internal static WorldBossRewardItemUI Build(RectTransform holder)
    {
        var (ui, row) = UIKit.ClaimRow<WorldBossRewardItemUI>(holder, Height, 250f, 30, 280f, 520f, 100f);
        (ui.titleText, ui.content, ui.itemTemplate, ui.getRewardButton, ui.clearObj) = (row.title, row.content, row.template, row.claim, row.clear);
        ui.getRewardButton.onClick.AddListener(ui.OnClick);
        return ui;
    }
}
