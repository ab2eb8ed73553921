/*
 * Shows one enemy event and trades its coins for rewards. The base Refresh looks up the player's
 * collect record through FindRecord, then calls Draw, which fills the header and rebuilds the list
 * from Entries. Each row carries Exchange as its callback, and a trade that goes through raises
 * the wealth change that redraws the coin balance and the rows shown.
 */
using E;
using System.Globalization;
using BackEnd;
using BackEnd.Class;
using Engine;
using Manage;
using S;

/// <summary>The enemy event: the coins its kills brought and the rewards they exchange for, each row within its own limit.</summary>
public sealed partial class EnemyEventPopup : EventListScreenPopup<EventShopItemData, EventShopItemUI>
{
    public Text? eventNameText;
    public Text? eventDescText;
    public Text? eventCoinText;
    public Image? eventCoinImage;
    public Image? bgObj;
    private readonly TradeReceipt receipt = new();

    protected override EventInfoItem? FindRecord(PlayerInfoData main, string inDate) => main.GetCollecEventInfoItem(inDate);

    protected override void Draw()
    {
        var e = eventItem!;
        var row = eventInfoData!;
        if (bgObj != null) bgObj.color = EventBanner.Color(row.event_type);
        UIUtil.SetText(eventNameText, Extension.ToText(row.title_id));
        UIUtil.SetText(eventDescText, Extension.SafeFormat(Extension.ToText(row.desc_id),
            e.startDate.AddMinutes(row.play_time).ToString(EventItemUI.DateFormat, CultureInfo.InvariantCulture)));
        if (eventCoinImage != null) eventCoinImage.sprite = AtlasContainer.GetSprite(AtlasType.Game, row.coin_icon);
        RefreshInfiniteScroll();
        RefreshWealthUI();
    }

    /// <summary>
    /// The Select runs lazily: index++ happens while RefreshInfiniteScroll walks the rows, after it
    /// has set index back to 0, so they number 0, 1, 2 and on. Walking the same result twice would
    /// go on counting.
    /// </summary>
    protected override IEnumerable<EventShopItemData>? Entries()
    {
        if (eventItem is null || eventGameDataUnit is not { } record) return null;
        return EventShopRules.Rows(record, eventItem.linkButtonName).Select(row => new EventShopItemData
        {
            itemIndex = index++, eventInfoData = eventInfoData, eventShopData = row, eventGameDataUnit = record,
            onExchange = Exchange, size = EventShopItemUI.Height,
        });
    }

    protected override void RefreshCell(EventShopItemUI cell) => cell.RefreshWealthUI();

    /// <summary>
    /// The wealth event is subscribed in OnEnable and may arrive while no record is bound, so the
    /// balance is written only when there is one.
    /// </summary>
    public override void RefreshWealthUI()
    {
        if (eventGameDataUnit is { } record) UIUtil.SetText(eventCoinText, Extension.ToShortString(record.co));
        base.RefreshWealthUI();
    }

    /// <summary>One exchange of a row; false when refused (its notice shows).</summary>
    public bool Exchange(EventShopData row)
    {
        if (eventItem is null || eventGameDataUnit is not { } record) return false;
        var result = EnemyEventActions.Exchange(eventItem, record, row, receipt);
        if (!result.IsDone)
        {
            // A trade short of its price returns false with no notice from here; other refusals
            // show their text.
            if (result.Refusal != Trade.ShortOfPrice) HudScreens.ShowNotice(Extension.ToText(result.Refusal!));
            return false;
        }
        if (row.reward_amount > 0 && ItemDataManager.Get(row.reward_type, row.reward_value) is { } item)
            HudScreens.ShowNotice(Extension.SafeFormat(Extension.ToText("text_popup_event_desc_2"), Extension.ToText(item.item_name_id), Extension.ToShortString(row.reward_amount)));
        // Reached only by a trade that went through; without an AppMaster this screen redraws
        // itself directly.
        RaiseWealthChanged();
        return true;
    }
}
