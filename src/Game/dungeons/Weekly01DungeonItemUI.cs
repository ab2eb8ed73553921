using System.Globalization;
using BackEnd;
using Engine;
using Manage;

/// <summary>A row of the weekly claim list: the level, its rewards, and whether it is claimed or claimable.</summary>
public sealed partial class Weekly01DungeonItemUI : RecyclingListItem
{
    public const float Height = 200f;

    public Text? titleText;
    public RectTransform? content;
    public GameObject? itemTemplate;
    public Button? getRewardButton;
    public GameObject? clearObj;
    public OptimizePool? pool;
    public Weekly01DungeonItemData? itemData;

    public override void UpdateData(RecyclingListData data) => UpdateData(data as Weekly01DungeonItemData);

    public void UpdateData(Weekly01DungeonItemData? entry)
    {
        RewardCells.Fill(ref pool, gameObject, itemTemplate, content, entry?.data?.clear_rewards, 0.6f);
        UIUtil.SetActive(itemTemplate, false);
        itemData = entry;
        if (entry?.data is not { } row) return;
        UIUtil.SetText(titleText, Extension.SafeFormat(Extension.ToText("text_reward_info_desc_1"), row.level));
        var (claimed, claimable) = State(row);
        UIUtil.SetActive(clearObj, claimed);
        if (getRewardButton != null) getRewardButton.interactable = claimable;
    }

    /// <summary>A claimable row's own button claims as the popup's claim-all does: every level up to the week's best.</summary>
    public void OnClickGetReward()
    {
        if (GetComponentInParent<Weekly01DungeonPopup>() is { } popup) popup.OnGetRewardAllButtonClick();
    }

    /// <summary>A row is claimed up to the last claimed level, claimable above it up to the week's best.</summary>
    public static (bool claimed, bool claimable) State(Week01DungeonLevelData row)
    {
        var player = DataUtil.PlayerInfoData;
        if (player is null || !int.TryParse(row.level, NumberStyles.Integer, CultureInfo.InvariantCulture, out int level)) return (false, false);
        return (player.w01GetRewardLevel >= level, player.w01GetRewardLevel < level && level <= player.w01PlayableLevel);
    }
}
