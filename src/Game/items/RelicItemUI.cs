/*
 * Draws one relic row from its chart data and the player's record, and passes a confirmed sale to
 * the list's handler. Refresh looks the record up again each time, because level, surplus, lock
 * and dot depend on it. Level and surplus come from RelicActions, so the row shows the same
 * surplus that a sale takes.
 */
using System.Globalization;
using BackEnd;
using BackEnd.Class;
using E;
using Engine;
using Manage;
using S;
using Utility = Manage.Utility;

/// <summary>One relic row: icon, name with its level, the stat at that level, the surplus with its sale, and the new-relic dot.</summary>
public sealed class RelicItemUI : RecordCell<RelicItemData>
{
    public GameObject? go_RelicLock;
    public Image? sprite_RelicIcon_S;
    public Text? label_RelicName;
    public UIGradient? gradient_RelicName;
    public Text? label_RelicDesc;
    public CommonItemUI? commonItemUI;
    public GameObject? redDot;
    public GameObject? sellButtonObj;
    public Button? sellButton;
    public Text? label_RewardDia;
    public RelicData? relicData;
    public RelicItem? gameData;
    /// <summary>
    /// The relic whose icon is on screen, kept so that a redraw of the same relic does not set the
    /// sprite again.
    /// </summary>
    public string relic_id = string.Empty;

    public override void Refresh()
    {
        relicData = itemData?.data;
        if (relicData is not { } row) return;
        sellButton.Rebind(OnSellButtonClick);
        gameData = DataUtil.PlayerSubInfoData?.GetRelicItem(row.relic_id);
        if (row.relic_id != relic_id)
        {
            relic_id = row.relic_id;
            UIUtil.SetSprite(sprite_RelicIcon_S, RelicLooks.Icon(relic_id));
        }
        // With 130 copies and a top level of 100 the row shows level 100 and a surplus of 30.
        // Without a record both are 0 and the lock is shown.
        int level = RelicActions.Level(row, gameData);
        int surplus = RelicActions.Surplus(row, gameData);
        UIUtil.SetText(label_RelicName, Extension.SafeFormat("{0} <color=orange>Lv.{1}</color>", Utility.GetStringItemName(ItemType.Relic, row.relic_id), level));
        ItemCellLook.SetGradient(gradient_RelicName, row.grade);
        UIUtil.SetText(label_RelicDesc, Extension.SafeFormat("{0}+{1}%", Utility.GetStringStatName(row.stat_type), Utility.GetGrowthValue(row.stat_value, row.stat_growth, level, 0)));
        UIUtil.SetActive(go_RelicLock, gameData is null);
        UIUtil.SetActive(sellButtonObj, surplus > 0);
        // Multiplied as long, since surplus times price can exceed an int. Without a price
        // callback the row shows 0.
        UIUtil.SetText(label_RewardDia, ((long)surplus * (itemData!.onGetSellRewardDia?.Invoke() ?? 0)).ToString("N0", CultureInfo.InvariantCulture));
        if (commonItemUI != null)
        {
            commonItemUI.Init(new DropItemStruct { item_type = ItemType.Relic, item_value = row.relic_id, item_amount = surplus, drop_rate = 100f });
            commonItemUI.SetActiveName(false).SetActiveGrade(false);
        }
        RefreshNoti();
    }

    /// <summary>The dot shows once for a new relic: showing it clears the mark.</summary>
    public void RefreshNoti() => UIUtil.SetActive(redDot, IsActiveRedDot());

    /// <summary>
    /// Asking changes the record: a new relic answers true once and its mark is cleared, so a
    /// second call gives false. Call it only when the dot is really being drawn.
    /// </summary>
    public bool IsActiveRedDot()
    {
        if (gameData is not { isNew: 1 } owned) return false;
        owned.isNew = 0;
        return true;
    }

    public void OnSellButtonClick()
    {
        if (relicData is not { } row) return;
        // The press only asks; the sale runs from the callback given to the message popup.
        MessagePopup.Open(false)?.Ask("text_common_sell_desc", () => itemData?.onSell?.Invoke(row, gameData));
    }
}
