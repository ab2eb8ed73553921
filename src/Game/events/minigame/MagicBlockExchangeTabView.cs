/*
 * Sells the event shop's rows for the event's coins and keeps each row's remaining count and
 * affordability current on screen. Enter runs through Init to Refresh, which rebuilds dataList and
 * the list view from the popup's record and event item. A row's click calls Exchange, which leaves
 * the trade to MagicBlockActions, then updates those same row objects through Mark and redraws the
 * visible views. SetHandler has to supply the popup first, as without it there is nothing to list
 * or buy.
 */
using Engine;
using Manage;

/// <summary>The block game's exchange page: the event's coins buy rewards of the event shop within each row's limit, by press or hold.</summary>
public sealed class MagicBlockExchangeTabView : MonoPage<MagicBlock.TabType>
{
    public Text? eventCoinText;
    public RecyclingListView? listView;
    public MagicBlockPopup? popup;
    public readonly List<AnniversaryRowData> dataList = new(24);
    private readonly TradeReceipt receipt = new();

    /// <summary>
    /// A handler of another type leaves popup null, and Refresh and Exchange then return early.
    /// </summary>
    public override void SetHandler(Component handler) => popup = handler as MagicBlockPopup;

    public override void Enter()
    {
        gameObject.SetActive(true);
        Init();
    }

    public override void Exit() => gameObject.SetActive(false);

    public override void Init() => Refresh();

    public override void Refresh()
    {
        // Returning before the clears keeps the rows already listed when the record or the item is
        // absent.
        if (popup?.eventGameDataUnit is not { } record || popup.eventItem is not { } item) return;
        UIUtil.SetText(eventCoinText, Extension.ToShortString(record.co));
        dataList.Clear();
        listView?.Clear();
        foreach (var good in MagicBlockActions.ShopRows(record, item))
        {
            // Each click handler captures its own good, and a reward without item data shows the
            // raw name_id as its name.
            var row = new AnniversaryRowData
            {
                key = good.key, hold = true, buttonTextId = "text_common_exchange", size = AnniversaryRowUI.Height,
                reward = new S.DropItemStruct { item_type = good.reward_type, item_value = good.reward_value, item_amount = good.reward_amount },
                name = ItemDataManager.Get(good.reward_type, good.reward_value) is { } data ? Extension.ToText(data.item_name_id) : good.name_id,
                onClick = () => Exchange(good),
            };
            // Marked before insertion, so the list receives a row with its progress and flags
            // already set.
            Mark(record, good, row);
            dataList.Add(row);
            listView?.InsertData(row);
        }
        if (dataList.Count > 0) listView?.MoveToFirstData();
    }

    /// <summary>
    /// Sets the row's state from the record: with 2 of 5 left, a cost of 30 and 20 coins held, the
    /// row is neither done nor claimable; at 30 coins it becomes claimable.
    /// </summary>
    private static void Mark(BackEnd.Class.EventInfoItem record, EventShopData good, AnniversaryRowData row)
    {
        var left = MiniGameEventLedger.Left(record, good);
        row.progress = Extension.SafeFormat(Extension.ToText("text_exchange_count_desc"), left, good.limit_count) + "   " + Extension.ToShortString(good.cost_amount);
        row.done = left <= 0;
        row.claimable = left > 0 && record.co >= good.cost_amount;
    }

    /// <summary>One purchase; false when the limit or the coins refuse it.</summary>
    public bool Exchange(EventShopData good)
    {
        if (popup?.eventGameDataUnit is not { } record) return false;
        var result = MagicBlockActions.Exchange(record, good, receipt);
        if (result.IsDone)
        {
            if (good.reward_amount > 0 && ItemDataManager.Get(good.reward_type, good.reward_value) is { } item)
                HudScreens.ShowNotice(Extension.SafeFormat(Extension.ToText("text_popup_event_desc_2"), item.item_name_id, good.reward_amount));
            popup.isReward = true;
            AppMaster.Instance?.RefreshWealthChanged();
            popup.tabGroupUI?.Refresh();
        }
        else if (result.Refusal == AnniversaryActions.NoneLeft) HudScreens.ShowNotice(Extension.ToText(result.Refusal));
        // Every row is marked again, not just the one bought, because they share one coin balance:
        // with 50 coins and two rows costing 30, buying one leaves 20 and the other stops being
        // claimable. This also runs after a refusal.
        foreach (var row in dataList) if (BackEnd.DataService.GetData<EventShopData>(row.key) is { } shop) Mark(record, shop, row);
        UIUtil.SetText(eventCoinText, Extension.ToShortString(record.co));
        // Redraws the active row views in place, without rebuilding the list.
        if (listView != null) foreach (var view in listView.GetComponentsInChildren<AnniversaryRowUI>(false)) view.Refresh();
        return result.IsDone;
    }

    internal static MagicBlockExchangeTabView Build(RectTransform area)
    {
        var rt = UIKit.Fill(nameof(MagicBlockExchangeTabView), area);
        var page = rt.gameObject.AddComponent<MagicBlockExchangeTabView>();
        page.pageType = MagicBlock.TabType.Exchange;
        page.eventCoinText = UIKit.Outlined(UIKit.Label(UIKit.Node("Coins", rt, Anchors.TopStretch, Vector2.zero, new Vector2(0f, 60f)), string.Empty, 36, UIKit.Gold, TextAnchor.MiddleRight, bold: true));
        page.listView = UIKit.RecyclingList(UIKit.Fill("List", rt, 0f, 0f, 0f, 80f), AnniversaryRowUI.Build);
        // The page stays hidden until Enter activates it.
        rt.gameObject.SetActive(false);
        return page;
    }
}
