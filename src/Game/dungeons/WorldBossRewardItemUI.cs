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
        if (getRewardButton != null) getRewardButton.interactable = WorldBossRules.CanClaimTier(row, claimed, RankingManager.Instance.GetWorldBossTotalStackLevel());
    }

    public void OnClick() => itemData?.onGetRewardAll?.Invoke();

    /// <summary>The row template (kept hidden beside the list): the unlocking total, the reward cells, the claim button and the claimed mark.</summary>
    internal static WorldBossRewardItemUI Build(RectTransform holder)
    {
        var rt = UIKit.Node(nameof(WorldBossRewardItemUI), holder, new Vector2(0f, 1f), new Vector2(1f, 1f), Vector2.zero, new Vector2(-20f, Height), new Vector2(0.5f, 1f));
        UIKit.Image(rt, new Color(0.16f, 0.19f, 0.32f), UISkin.Flat);
        var ui = rt.gameObject.AddComponent<WorldBossRewardItemUI>();
        var title = UIKit.Node("Title", rt, new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(20f, 0f), new Vector2(250f, 0f), new Vector2(0f, 0.5f));
        ui.titleText = UIKit.Label(title, string.Empty, 30, UIKit.TextLight, TextAnchor.MiddleLeft, bold: true);
        (ui.content, ui.itemTemplate) = DungeonLayout.RewardRow(rt, 280f, 520f);
        var claim = UIKit.Node("GetReward", rt, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-20f, 0f), new Vector2(220f, 100f), new Vector2(1f, 0.5f));
        ui.getRewardButton = UIKit.TextButton(claim, UIKit.Accent, "text_dungeon_get_reward", 34);
        ui.getRewardButton.onClick.AddListener(ui.OnClick);
        var mark = UIKit.Fill("Clear", claim);
        UIKit.Image(mark, new Color(0.05f, 0.3f, 0.1f, 0.85f), UISkin.Flat);
        UIKit.Localized(UIKit.Label(UIKit.Fill("Check", mark), string.Empty, 34, new Color(0.6f, 1f, 0.6f), TextAnchor.MiddleCenter, bold: true), "text_dungeon_claimed");
        ui.clearObj = mark.gameObject;
        rt.gameObject.SetActive(false);
        return ui;
    }
}
