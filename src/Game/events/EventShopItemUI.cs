using E;
using Engine;
using Manage;

/// <summary>
/// An exchange cell of an event: the reward, the exchanges left, the price in the event's coins; one
/// exchange per press, repeated while held at a quickening pace until the coins or the exchanges run out.
/// </summary>
public sealed class EventShopItemUI : ExchangeItemUI
{
    public const float Height = 180f;

    public Image? eventCostImage;
    public ItemData? itemData;
    public EventShopItemData? rowData;

    protected override bool HasGood => rowData?.eventShopData is not null;

    // The first exchange with the press, then again after 0.3 s four times, 0.04 s six times and 0.02 s after.
    protected override bool ExchangeOnce() => rowData is not null && rowData.Exchange();

    protected override void Bind(RecyclingListData data) => rowData = data as EventShopItemData;

    public override void Refresh()
    {
        if (rowData?.eventShopData is not { } row) return;
        itemData = ItemDataManager.Get(row.reward_type, row.reward_value);
        if (!ShowReward(row.reward_type, row.reward_value, row.reward_amount, BackEnd.Log.Error)) return;
        if (eventCostImage != null && rowData.eventInfoData is { } info) eventCostImage.sprite = AtlasContainer.GetSprite(AtlasType.Game, info.coin_icon);
        RefreshWealthUI();
    }

    public override void RefreshWealthUI()
    {
        if (rowData?.eventShopData is not { } row || rowData.eventGameDataUnit is not { } record) return;
        ShowLeft(EventRecordLedger.Remaining(record, row), row.limit_count);
        ShowCost(row.cost_amount, Manage.Utility.CheckItemCount(row.cost_type, record.uid, row.cost_amount, false));
    }

    protected override void TellShort() => HudScreens.ShowNotice(Extension.ToText("text_common_desc_lack_gold"));

    /// <summary>The cell template (kept hidden beside the list).</summary>
    internal static EventShopItemUI Build(RectTransform holder)
    {
        var (rt, ui, buy, _) = BuildRow<EventShopItemUI>(holder, Height, UIKit.RowColor, UISkin.Rounded, "text_event_exchange");
        ui.exchangeText!.alignment = TextAnchor.UpperCenter;
        ui.eventCostImage = BuildCost(ui, buy, 0.45f, new Vector2(0f, 0.5f), new Vector2(50f, 0f), "Coin", "Amount");
        rt.gameObject.SetActive(false);
        return ui;
    }
}
