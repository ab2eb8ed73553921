/*
 * Draws one shop package as a card and leads a press on its price button to a purchase request.
 * The tab must set popup, onPurchaseConfirm and onGetPurchaseCount before it calls Refresh with a
 * row, because the count line, the sold-out mark and the bulk limit are worked out from them. A
 * press then passes the sold-out test, the wallet check, perhaps a count picker, and ConfirmCount.
 * The card itself spends nothing: it hands itself and the chosen count to onPurchaseConfirm, and
 * the tab buys and redraws.
 */
using System.Globalization;
using BigInteger = System.Numerics.BigInteger;
using BackEnd;
using BackEnd.Class;
using Engine;
using Manage;
using S;

/// <summary>
/// A package of the season's shop: its name, price, value-for-money figure, how often it can still be
/// bought, every reward it holds, and the sold-out mark; the buy button asks for a count when the
/// wallet and the limit allow more than one.
/// </summary>
public sealed class AnniversaryShopItemUI : MonoBehaviour
{
    public const float Height = 330f;
    /// <summary>The reward cells' scale inside the card.</summary>
    public const float RewardScale = 0.6f;

    public Text? label_ProductName;
    public Text? label_ProductPrice;
    public Image? sprite_ProductPriceIcon;
    public Text? label_ProductEfficiency;
    public Text? label_ProductCountDesc;
    public GameObject? go_SoldOut;
    public GameObject? rewardTemplate;
    public RectTransform? content;
    public Button? button_Purchase;
    public AnniversaryPopup? popup;
    public Action<AnniversaryShopItemUI, int>? onPurchaseConfirm;
    public Func<AnniversaryShopData, BigInteger>? onGetPurchaseCount;
    public readonly List<DropItemStruct> rewardList = new();
    public AnniversaryShopData? shopData;
    public OptimizePool? pool;
    /// <summary>
    /// At 1 or below, the buy button skips the count picker and goes on with count.
    /// </summary>
    public BigInteger maxBulkCount;
    public int count = 1;

    public IReadOnlyList<DropItemStruct> RewardList => rewardList;
    public AnniversaryShopData? ShopData => shopData;

    /// <summary>
    /// Asked again at every read, so it follows the season's record; without a row or a callback it
    /// is zero.
    /// </summary>
    private BigInteger Bought => shopData is not null && onGetPurchaseCount is not null ? onGetPurchaseCount(shopData) : BigInteger.Zero;

    public void Refresh() { if (shopData is not null) Refresh(shopData); }

    /// <summary>
    /// The row is stored before the setters run because they read shopData rather than take a
    /// parameter.
    /// </summary>
    public void Refresh(AnniversaryShopData row)
    {
        Clear();
        shopData = row;
        SetProductName();
        SetProductPrice();
        SetProductEfficiency();
        SetProductCountDesc();
        SetRewardItems();
        SetProductState();
        SetBulk();
    }

    /// <summary>
    /// SetBulk has exits that leave maxBulkCount untouched, so without this reset a reused card
    /// would keep the previous row's limit.
    /// </summary>
    public void Clear()
    {
        maxBulkCount = BigInteger.Zero;
        count = 1;
    }

    public void SetProductName() => UIUtil.SetText(label_ProductName, Extension.ToText(shopData?.name_id ?? string.Empty));

    /// <summary>The price and the icon of what it is paid in.</summary>
    public void SetProductPrice()
    {
        // The invariant culture keeps the grouping the same on every device: 12000 reads "12,000".
        UIUtil.SetText(label_ProductPrice, (shopData?.cost_amount ?? 0).ToString("N0", CultureInfo.InvariantCulture));
        if (sprite_ProductPriceIcon == null) return;
        var icon = shopData is { } row ? Manage.Utility.GetSpriteItemIcon(row.cost_type, row.cost_value) : null;
        sprite_ProductPriceIcon.sprite = icon;
        sprite_ProductPriceIcon.gameObject.SetActive(icon != null);
    }

    /// <summary>The value-for-money figure; a row without one shows none.</summary>
    public void SetProductEfficiency()
    {
        string value = shopData?.iap_efficiency ?? string.Empty;
        bool shown = value.Length > 0 && value != "NONE";
        // Switches the label's parent, the coloured badge, so that no empty badge stays behind
        // when there is no figure.
        UIUtil.SetActive(label_ProductEfficiency != null ? label_ProductEfficiency.transform.parent : null, shown);
        if (shown) UIUtil.SetText(label_ProductEfficiency, Extension.SafeFormat(Extension.ToText("text_popup_shop_purcharse_desc_10"), value));
    }

    /// <summary>"총 {0}회 구매가능({1}/{2})": the season's limit and what is left of it.</summary>
    public void SetProductCountDesc()
    {
        if (shopData is not { } row) return;
        // With a limit of 5 and 2 bought, the text receives 5, 3 and 5: the total, what is left,
        // and the total again.
        UIUtil.SetText(label_ProductCountDesc, Extension.SafeFormat(Extension.ToText("text_ann_shop_count_desc"), row.limit_count, row.limit_count - Bought, row.limit_count));
    }

    /// <summary>Every line of the row's package, in chart order.</summary>
    public void SetRewardItems()
    {
        rewardList.Clear();
        if (content == null || shopData is not { } row) return;
        // The pool is made once per card; later calls first clear the cells of the previous
        // package from the strip, then add the new ones.
        pool ??= OptimizePool.MakeOptimizePool(gameObject, rewardTemplate, 8, 8);
        pool?.Remove(content.gameObject);
        foreach (var line in ChartRows<ShopPackageData>.Get())
        {
            // The shop row's reward_value names a package, and several package lines can share
            // that key, each giving one reward.
            if (line.key != row.reward_value) continue;
            var reward = new DropItemStruct { item_type = line.reward_type, item_value = line.reward_value, item_amount = line.reward_amount };
            if (pool?.AddChild<CommonItemUI>(content) is { } cell)
            {
                cell.Init(reward).SetActiveRate(false).SetActiveRandomBoxProb(line.reward_type == E.ItemType.RandomBox);
                cell.transform.localScale = new Vector3(RewardScale, RewardScale, 1f);
            }
            // Added even when the pool gave no cell, so RewardList holds the whole package
            // whatever is drawn.
            rewardList.Add(reward);
        }
    }

    /// <summary>
    /// OnPurchaseConfirm takes the active state of this mark as its sold-out test, so it decides
    /// more than looks.
    /// </summary>
    public void SetProductState()
    {
        if (shopData is not { } row) return;
        UIUtil.SetActive(go_SoldOut, Bought >= row.limit_count);
    }

    /// <summary>The most units one purchase may take: what the wallet affords within what the season's limit leaves.</summary>
    public void SetBulk()
    {
        if (shopData is not { } row || popup?.anniversaryInfoItem is not { } record) return;
        if (row.limit_count == -1)
        {
            // The division drops the remainder: 250 held at a price of 100 gives 2. A price of 0
            // gives zero instead of dividing by it.
            maxBulkCount = row.cost_amount > 0 ? Manage.Utility.GetItemAmount(row.cost_type, row.cost_value) / row.cost_amount : BigInteger.Zero;
            return;
        }
        // Leaves maxBulkCount at the zero set by Clear, so no count picker opens for such a row.
        if (DataUtil.PlayerSubInfoData?.CheckInValidShopItem(row.Key) == true) return;
        maxBulkCount = AnniversaryActions.MaxBulk(record, row);
    }

    /// <summary>The buy button: nothing when sold out; a count first when more than one is affordable; a red diamond price is confirmed.</summary>
    public void OnPurchaseConfirm()
    {
        if (shopData is not { } row || (go_SoldOut != null && go_SoldOut.activeSelf)) return;
        // Checks the price of count units, which Clear sets to 1, before any picker opens.
        if (!Manage.Utility.CheckItemCount(row.cost_type, row.cost_value, row.cost_amount * count, true))
        {
            // Only a shortage of red diamonds brings the offer of the diamond shop; its callback
            // closes the event popup and this one.
            if (row.cost_value == PassEventActions.RedDia)
                EventDialogs.OfferDiamondShop(() =>
                {
                    Popups.Shown<EventPopup>()?.Close();
                    popup?.Close();
                });
            return;
        }
        // The picker takes an int, so a larger limit is capped at int.MaxValue. If the picker does
        // not open, the purchase goes on below with count.
        if (maxBulkCount > 1 && Popups.Open<SelectCountPopup, SelectCountPopup.Args>(new((int)BigInteger.Min(maxBulkCount, int.MaxValue), ConfirmCount)) is { } picker)
        {
            picker.SetTextDesc(Extension.ToText("text_sell_count_desc")).SetTextButtonDesc(Extension.ToText("text_common_buy"));
            return;
        }
        ConfirmCount(count);
    }

    /// <summary>
    /// Reached directly or later from the picker, hence the fresh null test on shopData. A red
    /// diamond price puts a question first, and the request is sent only from its confirmation.
    /// </summary>
    private void ConfirmCount(int chosen)
    {
        if (shopData is not { } row) return;
        if (row.cost_value == PassEventActions.RedDia) EventDialogs.Confirm(Extension.ToText("text_use_red_dia_check"), () => onPurchaseConfirm?.Invoke(this, chosen));
        else onPurchaseConfirm?.Invoke(this, chosen);
    }

    /// <summary>The card template: name and value figure on top, the rewards, the count line, the price button and the sold-out cover.</summary>
    internal static AnniversaryShopItemUI Build(RectTransform holder)
    {
        var rt = UIKit.Node(nameof(AnniversaryShopItemUI), holder, Anchors.TopStretch, Vector2.zero, new Vector2(0f, Height));
        // The tab's vertical layout controls its children's heights, so the card's height there
        // comes from this preferred value.
        rt.gameObject.AddComponent<LayoutElement>().preferredHeight = Height;
        UIKit.Image(rt, new Color(0.2f, 0.17f, 0.32f), UISkin.Rounded);
        var ui = rt.gameObject.AddComponent<AnniversaryShopItemUI>();
        var top = new Vector2(0.5f, 1f);
        ui.label_ProductName = UIKit.TextIn("Name", rt, new Vector2(0f, 1f), new Vector2(0.7f, 1f), new Vector2(30f, -14f), new Vector2(-30f, 56f), 32, Color.white, TextAnchor.MiddleLeft, bold: true, pivot: top);
        var badge = UIKit.Node("Efficiency", rt, Anchors.TopRight, new Vector2(-20f, -14f), new Vector2(240f, 56f));
        UIKit.Image(badge, new Color(0.85f, 0.2f, 0.25f), UISkin.Rounded);
        ui.label_ProductEfficiency = UIKit.Outlined(UIKit.FillLabel("Text", badge, string.Empty, 28, Color.white, bold: true));
        badge.gameObject.SetActive(false);

        var strip = UIKit.Node("Rewards", rt, new Vector2(0f, 0.5f), new Vector2(0.66f, 0.5f), new Vector2(30f, 10f), new Vector2(-30f, CommonItemUI.CellSize * RewardScale + 20f));
        ui.content = strip;
        UIKit.SideBySide(strip, 10f, TextAnchor.MiddleLeft);
        var template = CommonItemUI.Build(rt, withName: false);
        ((RectTransform)template.transform).sizeDelta = new Vector2(CommonItemUI.CellSize, CommonItemUI.CellSize);
        // Scaling a cell does not change the size its rect reports to a layout, so the shrunken
        // width is stated here.
        template.gameObject.AddComponent<LayoutElement>().preferredWidth = CommonItemUI.CellSize * RewardScale;
        template.gameObject.SetActive(false);
        ui.rewardTemplate = template.gameObject;

        ui.label_ProductCountDesc = UIKit.TextIn("Count", rt, new Vector2(0f, 0f), new Vector2(0.66f, 0f), new Vector2(30f, 20f), new Vector2(-30f, 50f), 26, UIKit.Gold, TextAnchor.MiddleLeft, pivot: new Vector2(0.5f, 0f));
        var buy = UIKit.Node("Buy", rt, Anchors.Right, new Vector2(-20f, -30f), new Vector2(280f, 110f));
        ui.button_Purchase = UIKit.Button(buy, UIKit.ConfirmBlue, string.Empty, 30);
        ui.label_ProductPrice = UIKit.ButtonLabel(ui.button_Purchase);
        // Moves the label's left edge inward to leave room for the price icon.
        ui.label_ProductPrice.rectTransform.offsetMin = new Vector2(60f, 0f);
        var priceIcon = UIKit.Node("PriceIcon", buy, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(50f, 0f), new Vector2(56f, 56f));
        ui.sprite_ProductPriceIcon = UIKit.Image(priceIcon, Color.white, null);
        ui.sprite_ProductPriceIcon.preserveAspect = true;
        ui.button_Purchase.onClick.AddListener(ui.OnPurchaseConfirm);

        var sold = UIKit.Fill("SoldOut", rt);
        // Built last and taking raycasts, the cover lies over the whole card and keeps touches off
        // the buy button.
        UIKit.Image(sold, new Color(0f, 0f, 0f, 0.65f), UISkin.Rounded, raycast: true);
        UIKit.Localized(UIKit.Outlined(UIKit.FillLabel("Label", sold, string.Empty, 44, new Color(1f, 0.5f, 0.45f), bold: true)), "text_shop_sold_out");
        sold.gameObject.SetActive(false);
        ui.go_SoldOut = sold.gameObject;
        rt.gameObject.SetActive(false);
        return ui;
    }
}
