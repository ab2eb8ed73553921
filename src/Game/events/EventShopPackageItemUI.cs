/*
 * Draws one package row as a recycled card and turns a press on it into a purchase request.
 * UpdateData binds the card's data and Refresh(row) redraws everything from the row and the event
 * record, including maxBulkCount, which the button reads later. A press runs OnPurchaseConfirm,
 * then a count popup if more than one unit can be bought, then Confirm, which asks once more for a
 * red-diamond price. The card never takes payment itself: it calls onPurchaseConfirm, which
 * EventShopPopup sets to its PurchaseConfirm, and that method reads the row back through ShopData.
 */
using System.Globalization;
using BigInteger = System.Numerics.BigInteger;
using BackEnd;
using BackEnd.Class;
using E;
using Engine;
using Manage;
using S;

/// <summary>A package card of the event shop: its name, price, contents and purchases left; its button asks the count and the confirmation, then buys.</summary>
public sealed class EventShopPackageItemUI : RecyclingListItem
{
    public const float Height = 300f;
    /// <summary>How many content cells a card shows.</summary>
    public const int ContentCells = 4;

    public Text? label_ProductName;
    public Text? label_ProductPrice;
    public Text? label_ProductEfficiency;
    public Text? label_ProductCountDesc;
    public GameObject? go_SoldOut;
    public Button? buyButton;
    public List<CommonItemUI> contentCells = new();
    public readonly List<DropItemStruct> rewardList = new();
    public EventShopPackageData? cardData;
    public EventShopData? shopData;
    /// <summary>
    /// Upper bound for the count popup, set by Refresh; it stays 0 when the card is sold out or has
    /// no record.
    /// </summary>
    public BigInteger maxBulkCount;
    public int count = 1;

    public IReadOnlyList<DropItemStruct> RewardList => rewardList;
    public EventShopData? ShopData => shopData;

    public override void UpdateData(RecyclingListData data)
    {
        cardData = data as EventShopPackageData;
        if (cardData?.shopData is { } row) Refresh(row);
    }

    /// <summary>
    /// Redraws the row last bound; does nothing before the first one.
    /// </summary>
    public void Refresh() { if (shopData is not null) Refresh(shopData); }

    public void Refresh(EventShopData row)
    {
        shopData = row;
        // Cards are reused for other rows, so the bound and the count are reset before the early
        // return below; otherwise a sold-out row would keep the previous row's bound.
        maxBulkCount = BigInteger.Zero;
        count = 1;
        var record = cardData?.record;
        // A missing record or a row without an entry counts as nothing bought.
        var bought = record?.ex.GetValueOrDefault(row.key) ?? BigInteger.Zero;
        UIUtil.SetText(label_ProductName, Extension.ToText(row.name_id));
        UIUtil.SetText(label_ProductPrice, row.cost_amount.ToString("N0", CultureInfo.InvariantCulture));
        UIUtil.SetText(label_ProductEfficiency, Extension.SafeFormat(Extension.ToText("text_popup_shop_purcharse_desc_10"), row.iap_efficiency));
        // Can fall below 0 when the record holds more than the limit: a limit of 3 with 5 bought
        // gives -2, which is shown as 0.
        var left = row.limit_count - bought;
        UIUtil.SetText(label_ProductCountDesc, Extension.SafeFormat(Extension.ToText("text_event_shop_count_desc"), row.limit_count, left < 0 ? BigInteger.Zero : left, row.limit_count));
        // Collects every content line of the package, even those beyond the cells: with 6 lines
        // rewardList holds 6 while the card shows the first 4.
        rewardList.Clear();
        foreach (var line in ChartRows<ShopPackageData>.Get())
            if (line.key == row.reward_value) rewardList.Add(Manage.Utility.GetDropItemStruct(line.reward_type, line.reward_value, line.reward_amount));
        for (int i = 0; i < contentCells.Count; i++)
        {
            bool shown = i < rewardList.Count;
            contentCells[i].transform.parent!.gameObject.SetActive(shown);
            if (shown) contentCells[i].Init(rewardList[i]).SetActiveRate(false);
        }
        // Without a record nothing could count the purchase, so the card shows as sold out.
        bool soldOut = record is null || EventRecordLedger.Remaining(record, row) <= 0;
        UIUtil.SetActive(go_SoldOut, soldOut);
        if (soldOut || record is null || DataUtil.PlayerSubInfoData?.CheckInValidShopItem(row.key) == true) return;
        // The smaller of what the row allows and what the player can pay: 3 units left at 100 each
        // with 250 held gives 2.
        maxBulkCount = EventShopRules.MaxBulkCount(record, row);
    }

    /// <summary>The card's buy button: the price check, the count when more than one can be bought, the confirmation of a red-diamond price.</summary>
    public void OnPurchaseConfirm()
    {
        // The sold-out cover doubles as the state checked here, so Refresh must have set it before
        // a press counts.
        if (shopData is not { } row || (go_SoldOut != null && go_SoldOut.activeSelf)) return;
        // Checks the price of count units, which Refresh sets to 1; the full price of a larger
        // choice is checked when EventShopActions.Buy trades.
        if (!Manage.Utility.CheckItemCount(row.cost_type, row.cost_value, row.cost_amount * count, true))
        {
            if (row.cost_value == PassEventActions.RedDia) EventDialogs.OfferDiamondShop(null);
            return;
        }
        if (maxBulkCount > 1)
        {
            // The popup takes an int, and converting a larger BigInteger would throw, so the bound
            // is capped first.
            Popups.Open<SelectCountPopup, SelectCountPopup.Args>(new((int)BigInteger.Min(maxBulkCount, int.MaxValue), Confirm))?
                .SetTextDesc(Extension.ToText("text_sell_count_desc")).SetTextButtonDesc(Extension.ToText("text_common_buy"));
            return;
        }
        Confirm(count);
    }

    /// <summary>
    /// Reached directly for a single unit or from the count popup with the chosen number; a
    /// red-diamond price waits for the player's yes before the purchase is requested.
    /// </summary>
    private void Confirm(int chosen)
    {
        if (shopData is not { } row) return;
        if (row.cost_value == PassEventActions.RedDia)
        {
            EventDialogs.Confirm(Extension.ToText("text_use_red_dia_check"), () => cardData?.onPurchaseConfirm?.Invoke(this, chosen));
            return;
        }
        cardData?.onPurchaseConfirm?.Invoke(this, chosen);
    }

    /// <summary>The card template (kept hidden beside the list).</summary>
    internal static EventShopPackageItemUI Build(RectTransform holder)
    {
        var rt = UIKit.Node(nameof(EventShopPackageItemUI), holder, Anchors.TopStretch, Vector2.zero, new Vector2(-20f, Height));
        UIKit.Image(rt, UIKit.RowColor, UISkin.Rounded);
        var ui = rt.gameObject.AddComponent<EventShopPackageItemUI>();
        ui.label_ProductName = UIKit.TextIn("Name", rt, new Vector2(0f, 1f), new Vector2(0.65f, 1f), new Vector2(24f, -10f), new Vector2(-24f, 56f), 34, UIKit.Gold, TextAnchor.MiddleLeft, bold: true, pivot: new Vector2(0f, 1f));
        ui.label_ProductCountDesc = UIKit.TextIn("Count", rt, new Vector2(0f, 1f), new Vector2(0.65f, 1f), new Vector2(24f, -66f), new Vector2(-24f, 40f), 24, UIKit.TextDim, TextAnchor.MiddleLeft, pivot: new Vector2(0f, 1f));
        var contents = UIKit.Node("Contents", rt, new Vector2(0f, 0f), new Vector2(0.65f, 0f), new Vector2(24f, 16f), new Vector2(-24f, 170f), new Vector2(0f, 0f));
        ui.contentCells = UIKit.Cells(contents, ContentCells, 0.8f);
        ui.label_ProductEfficiency = UIKit.TextIn("Efficiency", rt, new Vector2(0.65f, 1f), new Vector2(1f, 1f), new Vector2(0f, -20f), new Vector2(-30f, 50f), 28, new Color(1f, 0.5f, 0.4f), TextAnchor.MiddleCenter, bold: true, pivot: new Vector2(0.5f, 1f));
        var buy = UIKit.Node("Buy", rt, new Vector2(0.65f, 0f), new Vector2(1f, 0f), new Vector2(0f, 30f), new Vector2(-40f, 110f), new Vector2(0.5f, 0f));
        ui.buyButton = UIKit.Button(buy, UIKit.Accent, string.Empty, 30);
        ui.buyButton.onClick.AddListener(ui.OnPurchaseConfirm);
        var icon = UIKit.Node("Icon", buy, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(44f, 0f), new Vector2(48f, 48f));
        // The icon is set once here; Refresh only changes the number beside it.
        UIKit.Image(icon, Color.white).sprite = AtlasContainer.GetSprite(AtlasType.Game, "icon_redDia");
        ui.label_ProductPrice = UIKit.Outlined(UIKit.FillLabel("Price", buy, string.Empty, 34, Color.white, TextAnchor.MiddleCenter, bold: true, left: 60));
        var sold = UIKit.Fill("SoldOut", rt);
        // The cover takes raycasts so that presses on a sold-out card do not reach the button
        // beneath.
        UIKit.Image(sold, new Color(0f, 0f, 0f, 0.65f), UISkin.Rounded, raycast: true);
        UIKit.Localized(UIKit.Outlined(UIKit.FillLabel("Label", sold, string.Empty, 44, new Color(1f, 0.4f, 0.35f), bold: true)), "text_shop_sold_out");
        ui.go_SoldOut = sold.gameObject;
        sold.gameObject.SetActive(false);
        rt.gameObject.SetActive(false);
        return ui;
    }
}
