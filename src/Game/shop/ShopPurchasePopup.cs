/*
 * Fills the purchase popup for one product and turns a press of its button into a purchase
 * request. Opened stores the record lookup and the purchase callback, then Refresh clears the old
 * state and runs the setters, which share shopData, count, maxBulkCount and isSoldOut. A press
 * goes through OnPurchaseConfirm, which checks state and funds and may open the quantity picker,
 * and then through Confirm, which may ask about red dia before it invokes the callback. The
 * callback hands over to ShopManager, so nothing is paid or granted in this class itself.
 */
using System.Globalization;
using System.Numerics;
using BackEnd;
using BackEnd.Class;
using E;
using Engine;
using S;

/// <summary>
/// The confirmation of one shop purchase: the product's look, name, description, every reward, its
/// count and limit, price, value text, lock and sold-out mark. The purchase button checks sold-out,
/// lock and funds, offers a quantity (starting at 1) for dia, red dia and mileage prices, asks once
/// more before red dia is spent, and hands the product on.
/// </summary>
public partial class ShopPurchasePopup : BasePopup, IOpensWith<ShopPurchasePopup.Sale>
{
    public RectTransform? sprite_ProductIcon;
    public Text? label_ProductCountDesc;
    public Text? label_ProductCount;
    public Text? label_ProductName;
    public Text? label_ProductDesc;
    public Text? label_ProductPrice;
    public Text? label_ProductPriceIcon;
    public Image? sprite_ProductPriceIcon;
    public Text? label_ProductEfficiency;
    public GameObject? go_ProductEfficiency;
    public Button? button_Purchase;
    public Text? label_WithdrawalOfSub;
    public GameObject? go_Lock;
    public GameObject? go_SoldOut;
    public Text? unLockDescText;
    public CommonItemUI? lookCell;
    public Image? bgFrameImage;
    public Image? bgFrameGlowImage;
    public GameObject? rewardTemplate;
    public RectTransform? content;
    public ScrollRect? scrollRect;
    /// <summary>
    /// Finds the player's purchase record by product key. The count text uses it, while the bulk
    /// limit and the sold-out state read DataUtil.PlayerSubInfoData directly.
    /// </summary>
    public Func<string, ShopItem?>? onGetPlayerShopDataUnit;
    /// <summary>
    /// Receives the product, whether it is paid by watching an ad, and the number of units.
    /// </summary>
    public Action<ShopData, bool, int>? onPurchaseConfirm;
    /// <summary>
    /// The look created for a product that is not shown as a costume. This popup owns it: Clear
    /// destroys it before the next product is drawn.
    /// </summary>
    public GameObject? productObject;
    public ShopData? shopData;
    /// <summary>
    /// Made on the first fill and kept for later products, so the reward cells can be reused.
    /// </summary>
    public OptimizePool? pool;
    /// <summary>
    /// Units the shown price and the funds check are based on. Clear sets it back to 1; a number
    /// chosen in the picker goes straight to Confirm and is not stored here.
    /// </summary>
    public int count = 1;
    /// <summary>
    /// Set by SetBulk. The picker opens only above 1, so both 0 and 1 mean a purchase without a
    /// quantity question.
    /// </summary>
    public int maxBulkCount;
    public bool isSoldOut;

    /// <summary>
    /// A product to sell: its records (the player's by default) and what runs after a completed purchase.
    /// The confirmation asks for the reward popup and buys through the shop manager.
    /// </summary>
    public readonly record struct Sale(ShopData Product, Func<string, ShopItem?>? Records = null, Action<ShopData>? AfterPurchase = null);

    public void Opened(Sale sale)
    {
        var afterPurchase = sale.AfterPurchase;
        // Without a given lookup, the player's data is read anew at each call, so the count
        // reflects the records at the time of the Refresh.
        onGetPlayerShopDataUnit = sale.Records ?? (id => DataUtil.PlayerSubInfoData?.GetShopItem(id));
        onPurchaseConfirm = (product, isAD, count) =>
        {
            // Without a shop manager the confirmed purchase ends here, with nothing bought and no
            // callback run.
            if (ShopManager.Instance is not { } manager) return;
            manager.ProcessPurchaseStep1(product, isAD, count, () => afterPurchase?.Invoke(product), showRewards: true);
        };
        Refresh(sale.Product, sale.Product.cost_value == "ad");
    }

    public override void Init()
    {
        base.Init();
        useChangeSoundChannel = false;
        if (button_Purchase == null) return;
        // Init may run again on the same button; a listener left from before would start the
        // purchase twice on one press.
        button_Purchase.onClick.RemoveAllListeners();
        button_Purchase.onClick.AddListener(OnPurchaseConfirm);
    }

    /// <summary>
    /// Returns the popup to a blank state. The setters for name, description, count and efficiency
    /// only switch their parts on, so whatever they skip for the next product stays hidden because
    /// of this step. The lock and the withdrawal notice are not touched here, as their setters
    /// handle both states.
    /// </summary>
    public virtual void Clear()
    {
        if (productObject != null) EngineObject.Destroy(productObject);
        productObject = null;
        UIUtil.SetActive(go_SoldOut, false);
        UIUtil.SetActive(lookCell, false);
        UIUtil.SetActive(sprite_ProductIcon, false);
        UIUtil.SetActive(go_ProductEfficiency, false);
        foreach (var t in new[] { label_ProductName, label_ProductDesc, label_ProductPrice, label_ProductPriceIcon, label_ProductCountDesc, label_ProductCount, label_ProductEfficiency })
            UIUtil.SetActive(t, false);
        UIUtil.SetActive(sprite_ProductPriceIcon, false);
        maxBulkCount = 0;
        count = 1;
        isSoldOut = false;
    }

    public virtual void Refresh(ShopData shopData, bool isAD)
    {
        // Must come first: it resets count to 1, which SetProductPrice multiplies by, and hides
        // what the setters may leave alone. shopData must be set next, since the setters take the
        // product from that field and not from a parameter.
        Clear();
        this.shopData = shopData;
        SetProductIcon();
        SetProductName();
        SetProductDesc();
        SetRewardItems();
        SetProductCountDesc();
        SetProductPrice();
        SetProductEfficiency();
        SetWithdrawalOfSub();
        SetLockState();
        SetBulk();
        SetProductState();
    }

    /// <summary>
    /// An empty text id leaves the label hidden, as Clear left it; SetProductDesc works the same
    /// way.
    /// </summary>
    public virtual void SetProductName()
    {
        if (shopData is not null && !string.IsNullOrEmpty(shopData.name_text_id)) Show(label_ProductName, Manage.Extension.ToText(shopData.name_text_id));
    }

    public virtual void SetProductDesc()
    {
        if (shopData is not null && !string.IsNullOrEmpty(shopData.sub_desc_text_id)) Show(label_ProductDesc, Manage.Extension.ToText(shopData.sub_desc_text_id));
    }

    /// <summary>A costume shows in its grade frame; any other product shows its product look.</summary>
    public virtual void SetProductIcon()
    {
        if (shopData is null) return;
        string grade = "D";
        // The pattern covers the three costume types, and the cell test applies to all of them:
        // without a cell, a costume takes the other branch.
        if (shopData.reward_type is ItemType.Costume or ItemType.SwordCostume or ItemType.ProjectileCostume && lookCell != null)
        {
            lookCell.gameObject.SetActive(true);
            lookCell.Init(Manage.Utility.GetDropItemStruct(shopData.reward_type, shopData.reward_value, 1));
            lookCell.SetActiveRate(false).SetActiveName(false).SetActiveRandomBoxProb(false);
            UIUtil.SetActive(sprite_ProductIcon, true);
        }
        else
        {
            // The look may come back null; then the whole icon area is hidden and the empty frame
            // remains.
            productObject = ShopProductLook.Create(shopData.icon_name, sprite_ProductIcon);
            UIUtil.SetActive(sprite_ProductIcon, productObject != null);
        }
        if (bgFrameImage != null && Manage.Utility.GetGradeBgFrame(grade) is { } frame) bgFrameImage.sprite = frame;
        if (bgFrameGlowImage != null) bgFrameGlowImage.color = Manage.Utility.GetColorCodeByGlow(grade);
    }

    /// <summary>Package rows, then period rows, then the product's own reward, then the mileage bonus.</summary>
    public virtual void SetRewardItems()
    {
        if (shopData is null || content == null) return;
        if (pool == null && rewardTemplate != null) pool = OptimizePool.MakeOptimizePool(gameObject, rewardTemplate, 8, 8);
        if (pool == null) return;
        // The cells of the previous product must leave the content first, or the new rewards would
        // be added after them.
        pool.Remove(content.gameObject);
        foreach (var line in RewardLines(shopData))
        {
            var cell = pool.AddChild<CommonItemUI>(content);
            if (cell != null) SetItemIconUI(cell, line.item_type, line.item_value, line.item_amount);
        }
    }

    /// <summary>Every reward a product gives, in the order the popup lists them.</summary>
    public static List<DropItemStruct> RewardLines(ShopData row)
    {
        // Rows are listed as they come and are not merged, so a reward that appears in two rows
        // takes two cells. Amounts of zero or less are skipped. Two package rows, an own reward
        // and a mileage of 50 give four lines, the mileage last.
        var lines = new List<DropItemStruct>();
        foreach (var r in ChartRows<ShopPackageData>.Get())
            if (r.key == row.key && r.reward_amount > 0) lines.Add(Manage.Utility.GetDropItemStruct(r.reward_type, r.reward_value, r.reward_amount));
        foreach (var r in ChartRows<ShopPeriodPackageData>.Get())
            if (r.key == row.key && r.reward_amount > 0) lines.Add(Manage.Utility.GetDropItemStruct(r.reward_type, r.reward_value, r.reward_amount));
        if (row.reward_amount > 0) lines.Add(Manage.Utility.GetDropItemStruct(row.reward_type, row.reward_value, row.reward_amount));
        if (row.mileage > 0) lines.Add(Manage.Utility.GetDropItemStruct(ItemType.Currency, "mileage", row.mileage));
        return lines;
    }

    public virtual void SetItemIconUI(CommonItemUI cell, ItemType rewardType, string rewardValue, BigInteger rewardAmount)
    {
        // Init comes first and the switches after it. The probability mark is shown for random
        // boxes alone.
        cell.Init(Manage.Utility.GetDropItemStruct(rewardType, rewardValue, rewardAmount));
        cell.SetActiveRate(false).SetActiveRandomBoxProb(rewardType == ItemType.RandomBox);
    }

    public virtual void SetProductCountDesc()
    {
        if (shopData is null) return;
        // An unexpected reset type is logged and the count stays hidden; the rest of the popup is
        // still filled.
        if (shopData.reset is not (ResetType.NONE or ResetType.LIMIT or ResetType.DAY or ResetType.WEEK or ResetType.MONTH))
        {
            Shop.Log.Error("상품 resetType 설정이 잘못되었습니다..");
            return;
        }
        // A limit of -1 means unlimited, so there is no count to show.
        if (shopData.purchase_limit == -1) return;
        int cnt = Shop.Utility.CurrentCount(shopData, onGetPlayerShopDataUnit?.Invoke(shopData.key));
        UIUtil.SetActive(label_ProductCountDesc, true);
        // Shows units left over the limit: a limit of 5 with 2 bought reads "3/5".
        Show(label_ProductCount, string.Format(CultureInfo.InvariantCulture, "{0}/{1}", shopData.purchase_limit - cnt, shopData.purchase_limit));
    }

    /// <summary>The card's price rules on the total of the chosen count, without moving the price.</summary>
    public virtual void SetProductPrice()
    {
        if (shopData is not null) ShopProductItemUI.WritePrice(shopData, shopData.cost_amount * count, label_ProductPrice, label_ProductPriceIcon, sprite_ProductPriceIcon);
    }

    public virtual void SetProductEfficiency()
    {
        // Both an empty value and the word "NONE" mean that the product has no efficiency badge.
        if (shopData is null || string.IsNullOrEmpty(shopData.iap_efficiency) || shopData.iap_efficiency == "NONE") return;
        UIUtil.SetActive(go_ProductEfficiency, true);
        Show(label_ProductEfficiency, Manage.Extension.SafeFormat(Manage.Extension.ToText("text_popup_shop_purcharse_desc_10"), shopData.iap_efficiency));
    }

    public virtual void SetWithdrawalOfSub() => UIUtil.SetActive(label_WithdrawalOfSub, shopData?.cost_type == ItemType.IAP);

    public virtual void SetLockState()
    {
        // Hidden first, because Clear does not reset the lock and a product without an opening
        // stage returns on the next line.
        UIUtil.SetActive(go_Lock, false);
        if (shopData is null || string.IsNullOrEmpty(shopData.open_stage)) return;
        UIUtil.SetActive(go_Lock, ShopProductItemUI.IsLocked(shopData));
        // The stage name is written even when the product is unlocked; the text sits inside the
        // lock cover and is then not visible.
        UIUtil.SetText(unLockDescText, Manage.Utility.GetStringStageName(DataService.GetData<StageData>(shopData.open_stage)));
    }

    /// <summary>The most units one confirmation may buy: what the currency pays for, within the units left; 0 for no choice.</summary>
    public virtual void SetBulk()
    {
        maxBulkCount = shopData is null ? 0 : MaxBulkCount(shopData, DataUtil.PlayerSubInfoData);
    }

    /// <summary>Units affordable (dia, red dia and mileage prices only), within the units left of a limited product; a 32-bit count.</summary>
    public static int MaxBulkCount(ShopData row, PlayerSubInfoData? sub)
    {
        // Other prices, such as real money or ads, give 0 and so no picker. The test for a
        // positive cost also keeps the division below from dividing by zero.
        if (row.cost_type != ItemType.Currency || row.cost_value is not ("dia" or "redDia" or "mileage") || row.cost_amount <= 0) return 0;
        // Holding 1000 at a cost of 300 gives 3 units. If the product has 2 units left, the result
        // is 2; with none left it is 0.
        var affordable = Manage.Utility.GetMyCurrencyAmount(row.cost_value) / row.cost_amount;
        int units = Shop.Utility.ToCount(affordable);
        if (row.purchase_limit == -1) return units;
        int left = Shop.Utility.UnitsLeft(row, sub);
        return left <= 0 ? 0 : Math.Min(units, left);
    }

    public virtual void SetProductState()
    {
        if (shopData is null) return;
        // Kept in a field because OnPurchaseConfirm tests it on each press, without asking the
        // records again.
        isSoldOut = Shop.Utility.IsSoldOut(shopData, DataUtil.PlayerSubInfoData);
        UIUtil.SetActive(go_SoldOut, isSoldOut);
    }

    /// <summary>The purchase button: refused while sold out or locked; otherwise funds, quantity and the red-dia question, then closed.</summary>
    public virtual void OnPurchaseConfirm()
    {
        // The lock is judged by the cover's own active flag, so SetLockState decides both what the
        // player sees and whether a press counts.
        if (shopData is null || isSoldOut || (go_Lock != null && go_Lock.activeSelf)) return;
        // Copied because the picker and the red dia question answer later, when this popup has
        // closed and may already show another product.
        var product = shopData;
        var action = onPurchaseConfirm;
        // Checks the cost of count units, which is 1 after Refresh. Larger numbers are bounded by
        // maxBulkCount, which the picker gets as its maximum.
        if (Manage.Utility.CheckItemCount(product.cost_type, product.cost_value, product.cost_amount * count, true))
        {
            // The chosen number reaches Confirm through the callback. If the picker cannot be
            // opened, the else branch goes on with count units instead.
            if (maxBulkCount > 1 && Popups.Open<SelectCountPopup, SelectCountPopup.Args>(new(maxBulkCount, chosen => Confirm(product, chosen, action), Start: 1)) is { } picker)
                picker.SetTextDesc(Manage.Extension.ToText("text_sell_count_desc")).SetTextButtonDesc(Manage.Extension.ToText("text_common_buy"));
            else Confirm(product, count, action);
        }
        else if (product.cost_value == "redDia")
        {
            // Red dia has its own dialog, whose confirm button leads to the dia shop; another
            // currency that falls short gets no dialog from this method.
            Dialog("text_common_not_enough_currency", () => Manage.Utility.Navgation(ShortCuts.ShopPopupDia));
        }
        // Reached on each path past the first check, also when funds are short. The picker or
        // dialog opened above carries on by itself.
        Close();
    }

    private static void Confirm(ShopData product, int units, Action<ShopData, bool, int>? action)
    {
        // Stops a picker result below 1, and a popup whose callback was never set.
        if (action is null || units < 1) return;
        // The callback runs only from the dialog's left button, so red dia is not spent on the
        // first press. The ad flag is false here because the price is already known to be red dia.
        if (product.cost_value == "redDia") Dialog("text_use_red_dia_check", () => action(product, false, units));
        else action(product, product.cost_value == "ad", units);
    }

    /// <summary>
    /// Two-button question in which only the left button gets an action; the right one has no
    /// handler from here. If the message popup cannot open, onConfirm does not run.
    /// </summary>
    private static void Dialog(string textId, Action onConfirm)
    {
        var popup = MessagePopup.Open(false);
        if (popup == null) return;
        popup.SetTextTitle(Manage.Extension.ToText("text_common_alert"))
            .SetTextDesc(Manage.Extension.ToText(textId))
            .SetActiveLeftButton(true)
            .SetActiveRightButton(true)
            .SetLeftOnClick(onConfirm);
    }

    /// <summary>
    /// Sets the text and makes the label visible in one step, undoing the hiding done by Clear.
    /// </summary>
    private static void Show(Text? label, string text)
    {
        if (label == null) return;
        label.text = text;
        label.gameObject.SetActive(true);
    }
}
