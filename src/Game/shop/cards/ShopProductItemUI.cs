/*
 * Fills one shop card from a ShopData row and passes its press on to the tab. Refresh stores the
 * row, hides the card's parts through Clear and lets the Set methods show again what the product
 * has, so a Set method that returns early leaves its part hidden. Cards are reused for other
 * products, which is why state left by the previous one is reset first. The countdown coroutine is
 * the one piece of work that outlives Refresh. Derived cards override single steps, while
 * CountCaption, IsLocked and WritePrice are static and need only a row.
 */
using System.Collections;
using System.Globalization;
using BackEnd;
using BackEnd.Class;
using E;
using Engine;
using Extension = Manage.Extension;
using Utility = Manage.Utility;

/// <summary>
/// A product card of a shop tab: name, count and limit, reset countdown, look, price, value text,
/// mileage bonus, sold-out mark and stage lock; its button hands the product to the tab's purchase.
/// </summary>
public partial class ShopProductItemUI : MonoBehaviour
{
    public Text? label_ProductName;
    public Text? label_ProductCountDesc;
    public Text? label_ProductCount;
    public Text? label_ProductResetRemainTime;
    public Text? label_ProductEfficiency;
    public Text? label_ProductPrice;
    public Text? label_ProductPriceIcon;
    public Image? sprite_ProductPriceIcon;
    public RectTransform? sprite_ProductIcon;
    public GameObject? go_ProductEfficiency;
    public GameObject? go_SoldOut;
    public Button? button_Purchase;
    public Image? bgFrameImage;
    public Image? bgFrameGlowImage;
    public GameObject? go_Lock;
    public Text? unLockDescText;
    public GameObject? go_MileageRoot;
    public Text? label_Mileage;
    public Func<string, ShopItem?>? onGetPlayerShopDataUnit;
    /// <summary>
    /// Receives the product and whether its cost_value is "ad".
    /// </summary>
    public Action<ShopData, bool>? onPurchase;
    /// <summary>
    /// The running countdown, kept so that it can be stopped; it stays set after the countdown ends
    /// by itself.
    /// </summary>
    public Coroutine? coRemainTimer;
    /// <summary>
    /// The look built for the current product; this card owns it and destroys it before building
    /// the next.
    /// </summary>
    public GameObject? productObject;

    /// <summary>
    /// The row last given to Refresh, kept even when that row is not displayed.
    /// </summary>
    public ShopData? shopData { get; protected set; }

    public bool isSoldOut { get; protected set; }

    /// <summary>
    /// Looked up again on each read, so it follows changes in the player's records; null without a
    /// product, a callback or a record.
    /// </summary>
    public ShopItem? playerShopDataUnit => shopData is null ? null : onGetPlayerShopDataUnit?.Invoke(shopData.key);

    /// <summary>
    /// Enabling the card again does not resume the countdown; the next Refresh does.
    /// </summary>
    protected override void OnDisable() => StopRemainTimer();

    /// <summary>Binds the purchase button to this card's purchase.</summary>
    public virtual void Init()
    {
        if (button_Purchase == null) return;
        // Init may run many times on one card, as the costume line calls it at each fill; without
        // this, two calls would make one press purchase twice.
        button_Purchase.onClick.RemoveAllListeners();
        button_Purchase.onClick.AddListener(OnPurchase);
    }

    /// <summary>Fills the card for a product; an undisplayed product hides it.</summary>
    public virtual void Refresh(ShopData? shopData)
    {
        // Must come before the Set methods, which mostly only switch parts on.
        Clear();
        this.shopData = shopData;
        if (shopData is null || !shopData.display)
        {
            // Refresh hides the card but never shows it again, so a caller that reuses a hidden
            // card activates it first. That order also matters for the countdown, which starts
            // only on an active card.
            gameObject.SetActive(false);
            return;
        }
        SetProductName();
        SetProductCountDesc();
        SetProductIcon();
        SetProductPrice();
        SetProductEfficiency();
        SetProductResetRemainTime();
        SetProductState();
        SetMileageState();
        SetLockState();
    }

    public virtual void RefreshWealthUI() { }

    public virtual void Clear()
    {
        // The lock, the countdown and the look object are not handled here: SetLockState,
        // SetProductResetRemainTime and SetProductIcon each reset their own.
        isSoldOut = false;
        foreach (var t in new[] { label_ProductName, label_ProductCountDesc, label_ProductCount, label_ProductEfficiency, label_ProductPrice, label_ProductPriceIcon, label_ProductResetRemainTime })
            UIUtil.SetActive(t, false);
        UIUtil.SetActive(sprite_ProductPriceIcon, false);
        UIUtil.SetActive(sprite_ProductIcon, false);
        UIUtil.SetActive(go_ProductEfficiency, false);
        UIUtil.SetActive(go_SoldOut, false);
        UIUtil.SetActive(go_MileageRoot, false);
    }

    public virtual void SetProductName()
    {
        if (shopData is null || string.IsNullOrEmpty(shopData.name_text_id)) return;
        Show(label_ProductName, Extension.ToText(shopData.name_text_id));
    }

    public virtual void SetProductCountDesc()
    {
        if (shopData is null) return;
        var (caption, withCount) = CountCaption(shopData);
        if (caption is null) return;
        Show(label_ProductCountDesc, Extension.SafeFormat(Extension.ToText(caption), shopData.reset_value));
        if (!withCount) return;
        int cnt = Shop.Utility.CurrentCount(shopData, playerShopDataUnit);
        // Shows units left, not units bought: a limit of 5 with a count of 2 gives "3/5". The
        // invariant culture keeps the digits the same on every device.
        Show(label_ProductCount, string.Format(CultureInfo.InvariantCulture, "{0}/{1}", shopData.purchase_limit - cnt, shopData.purchase_limit));
    }

    /// <summary>The count caption of a product and whether the "{left}/{limit}" count goes with it; none without a limit.</summary>
    public static (string? caption, bool withCount) CountCaption(ShopData row)
    {
        int limit = row.purchase_limit;
        // Covers -1 and 0 alike: no caption and no count.
        if (limit < 1) return (null, false);
        bool one = limit == 1;
        // A limit of one has its own caption and no count. For DAY, limit 1 gives desc_5 alone,
        // while limit 3 gives desc_4 with the count.
        return row.reset switch
        {
            ResetType.NONE or ResetType.LIMIT => (one ? "text_popup_shop_purcharse_desc_3" : "text_popup_shop_purcharse_desc_2", !one),
            ResetType.DAY => (one ? "text_popup_shop_purcharse_desc_5" : "text_popup_shop_purcharse_desc_4", !one),
            ResetType.WEEK => (one ? "text_popup_shop_purcharse_desc_7" : "text_popup_shop_purcharse_desc_6", !one),
            ResetType.MONTH => (one ? "text_popup_shop_purcharse_desc_9" : "text_popup_shop_purcharse_desc_8", !one),
            _ => (null, false),
        };
    }

    public virtual void SetProductResetRemainTime()
    {
        // Stopping first keeps at most one countdown writing to the label, even when the early
        // returns below start none.
        StopRemainTimer();
        if (shopData is null || shopData.reset is ResetType.NONE or ResetType.LIMIT) return;
        var record = DataUtil.PlayerSubInfoData?.GetShopItem(shopData.key);
        if (record is null) return;
        // A period product with no counted units has no running period to count down.
        if (shopData.prize == PrizeType.PERIOD && record.cnt <= 0) return;
        // A coroutine cannot be started on an inactive object.
        if (!gameObject.activeInHierarchy || label_ProductResetRemainTime == null) return;
        coRemainTimer = StartCoroutine(CoResetRemainTimer(record));
    }

    private IEnumerator CoResetRemainTimer(ShopItem record)
    {
        UIUtil.SetActive(label_ProductResetRemainTime, true);
        // Real time keeps the countdown going when the game's time scale is changed or zero; half
        // a second keeps the shown seconds from lagging visibly.
        var wait = new WaitForSecondsRealtime(0.5f);
        while (true)
        {
            // Taken anew from the record and the server time at each step, so delays in the waits
            // do not add up.
            var remain = record.reset_t - AppTimer.ServerTime;
            if (remain <= TimeSpan.Zero) yield break;
            UIUtil.SetText(label_ProductResetRemainTime, Extension.SafeFormat(Extension.ToText("text_common_desc_remain_time"), Utility.GetRemainTimeToString(remain)));
            yield return wait;
        }
    }

    protected void StopRemainTimer()
    {
        if (coRemainTimer != null) StopCoroutine(coRemainTimer);
        coRemainTimer = null;
    }

    public virtual void SetProductIcon()
    {
        // A reused card would otherwise stack the new look on the old one.
        if (productObject != null) EngineObject.Destroy(productObject);
        productObject = null;
        if (shopData is null) return;
        productObject = ShopProductLook.Create(shopData.icon_name, sprite_ProductIcon);
        // The slot is shown only if a look was created for the icon name.
        UIUtil.SetActive(sprite_ProductIcon, productObject != null);
    }

    public virtual void SetProductPrice()
    {
        if (shopData is null) return;
        // Puts the label back beside the icon, because a free product shown earlier may have moved
        // it to 0.
        SetPriceX(27.6f);
        ShowPrice(shopData, shopData.cost_amount, movePrice: true);
    }

    /// <summary>Writes a price by its cost kind on this card; a free price without an ad moves to the middle when asked.</summary>
    protected void ShowPrice(ShopData row, System.Numerics.BigInteger total, bool movePrice)
    {
        // WritePrice must stay on the left of &&: with movePrice first, a false value would skip
        // writing the price at all.
        if (WritePrice(row, total, label_ProductPrice, label_ProductPriceIcon, sprite_ProductPriceIcon) && movePrice) SetPriceX(0f);
    }

    /// <summary>
    /// Writes a price by its cost kind: an ad, free, a real-money price with its symbol or a currency
    /// with its icon; any other kind is logged and shows no price. True for a free price without an ad.
    /// </summary>
    internal static bool WritePrice(ShopData row, System.Numerics.BigInteger total, Text? price, Text? symbol, Image? icon)
    {
        // Only shows parts and never hides any, so icon and symbol must be hidden beforehand, as
        // Clear does for a card. The total comes from the caller, which lets it cover several
        // units; 12500 is written as "12,500".
        switch (row.cost_type)
        {
            // Has to precede the plain Free case, which would otherwise take ad products too.
            case ItemType.Free when row.cost_value == "ad":
                ShowIcon(icon, Utility.GetSprite("icon_color_ad_00", AtlasType.Game));
                Show(price, Extension.ToText("text_common_desc_look_ad"));
                return false;
            case ItemType.Free:
                Show(price, Extension.ToText("text_common_free"));
                return true;
            case ItemType.IAP:
                Show(symbol, "W");
                Show(price, total.ToString("N0", CultureInfo.InvariantCulture));
                return false;
            case ItemType.Currency:
                ShowIcon(icon, Utility.GetSpriteItemIcon(ItemType.Currency, row.cost_value));
                Show(price, total.ToString("N0", CultureInfo.InvariantCulture));
                return false;
            default:
                Shop.Log.Error("상품 costType 설정이 잘못되었습니다..");
                return false;
        }
    }

    private static void ShowIcon(Image? image, Sprite? sprite)
    {
        // Without a sprite the image stays hidden rather than showing an empty square.
        if (image == null || sprite is null) return;
        image.sprite = sprite;
        image.gameObject.SetActive(true);
    }

    protected void SetPriceX(float x)
    {
        if (label_ProductPrice == null) return;
        var p = label_ProductPrice.transform.localPosition;
        label_ProductPrice.transform.localPosition = new Vector3(x, p.y, p.z);
    }

    public virtual void SetProductEfficiency()
    {
        // The text "NONE" in the row means no badge, just like an empty value.
        if (shopData is null || string.IsNullOrEmpty(shopData.iap_efficiency) || shopData.iap_efficiency == "NONE") return;
        UIUtil.SetActive(go_ProductEfficiency, true);
        Show(label_ProductEfficiency, Extension.SafeFormat(Extension.ToText("text_popup_shop_purcharse_desc_10"), shopData.iap_efficiency));
    }

    /// <summary>Sold out: a key marked invalid (with or without a limit), or the period's units used up.</summary>
    public virtual void SetProductState()
    {
        if (shopData is null) return;
        isSoldOut = Shop.Utility.IsSoldOut(shopData, DataUtil.PlayerSubInfoData);
        UIUtil.SetActive(go_SoldOut, isSoldOut);
    }

    public virtual void SetMileageState()
    {
        // Below 1 the badge stays hidden as Clear left it; 1500 shows as "+ 1,500".
        if (shopData is null || shopData.mileage < 1) return;
        UIUtil.SetActive(go_MileageRoot, true);
        UIUtil.SetText(label_Mileage, "+ " + shopData.mileage.ToString("N0", CultureInfo.InvariantCulture));
    }

    public virtual void SetLockState()
    {
        // Clear leaves the lock alone, so it is dropped here before the early return; otherwise a
        // product without an open stage would keep the previous product's veil.
        UIUtil.SetActive(go_Lock, false);
        if (shopData is null || string.IsNullOrEmpty(shopData.open_stage)) return;
        bool locked = IsLocked(shopData);
        UIUtil.SetActive(go_Lock, locked);
        UIUtil.SetText(unLockDescText, Utility.GetStringStageName(DataService.GetData<StageData>(shopData.open_stage)));
    }

    /// <summary>Whether the product waits for a stage the player has not reached.</summary>
    public static bool IsLocked(ShopData row)
    {
        if (string.IsNullOrEmpty(row.open_stage)) return false;
        // A failed parse yields 0: without player data the stage counts as 0, so any open stage
        // above 0 is locked, while an unreadable open stage locks nothing.
        int.TryParse(DataUtil.PlayerInfoData?.playableStage, NumberStyles.Integer, CultureInfo.InvariantCulture, out int stage);
        int.TryParse(row.open_stage, NumberStyles.Integer, CultureInfo.InvariantCulture, out int open);
        // Reaching the stage is enough: with open stage 120, a player at 119 is locked out and one
        // at 120 is not.
        return stage < open;
    }

    /// <summary>The purchase button: the nickname product waits for a nickname; everything else goes to the tab.</summary>
    public virtual void OnPurchase()
    {
        if (shopData is null) return;
        // Only a loaded player whose isSetNick is 0 is stopped; with no player data the comparison
        // is false and the press goes on to the tab.
        if (shopData.reward_value == "isSetNick" && DataUtil.PlayerInfoData?.isSetNick == 0)
        {
            MainUI.SimpleNotiUI?.Show(Extension.ToText("noti_already_exist_nick_set"));
            return;
        }
        onPurchase?.Invoke(shopData, shopData.cost_value == "ad");
    }

    protected static void Show(Text? label, string text)
    {
        // A card may lack a label, which is then skipped. For the others, activating the label
        // undoes the hiding done by Clear.
        if (label == null) return;
        label.text = text;
        label.gameObject.SetActive(true);
    }
}
