/*
 * Shows one tower floor in a recycled list item, so UpdateData must undo what the previous floor
 * left behind. The click handler goes through itemData, which always holds the latest entry.
 */
using BackEnd;
using Engine;
using Manage;

/// <summary>A floor of the rush tower's list: its title and rewards, cleared, shaded or open to enter.</summary>
public sealed partial class RushTowerItemUI : RecyclingListItem
{
    public const float Height = 200f;

    public Text? label_Title;
    public RectTransform? content;
    public GameObject? itemTemplate;
    public Button? button_Enter;
    public GameObject? go_Clear;
    public GameObject? go_Shadow;
    public OptimizePool? pool;
    public RushTowerItemData? itemData;

    public override void UpdateData(RecyclingListData data) => UpdateData(data as RushTowerItemData);

    public void UpdateData(RushTowerItemData? entry)
    {
        if (button_Enter != null)
        {
            // The same button is bound again on each update; keeping old listeners would run one
            // click several times.
            button_Enter.onClick.RemoveAllListeners();
            button_Enter.onClick.AddListener(OnClickEnter);
        }
        // A null entry passes null lines: old cells still return to the pool and none are added.
        RewardCells.Fill(ref pool, gameObject, itemTemplate, content, entry?.data?.clear_rewards, 0.8f);
        UIUtil.SetActive(itemTemplate, false);
        itemData = entry;
        if (entry?.data is not { } row) return;
        UIUtil.SetText(label_Title, Extension.SafeFormat(Extension.ToText("text_common_desc_floor"), row.level));
        // With playable 5, floor 4 shows as cleared, 5 can be entered and 6 is shaded.
        int floor = RushTowerPopup.Floor(row), playable = DataUtil.PlayerInfoData?.iPlayableLevel ?? 1;
        UIUtil.SetActive(go_Shadow, floor > playable);
        UIUtil.SetActive(go_Clear, floor < playable);
        UIUtil.SetActive(button_Enter, floor == playable);
    }

    public void OnClickEnter() => itemData?.onClickEnter?.Invoke();
}
