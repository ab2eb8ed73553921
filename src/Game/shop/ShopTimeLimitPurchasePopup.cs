/*
 * Shows one time-limited offer and starts its ad or paid purchase. Open reuses or creates the
 * popup and calls Refresh, which picks the two offers from the rows, fills texts, price and
 * rewards, and restarts the countdown. The buttons pass their offer to onPurchaseConfirm, which
 * SetDefaultConfirm connects to the shop manager and to another Refresh after the purchase. The
 * countdown closes the popup when the time is up or no purchase record exists. Closing updates the
 * HUD button and then lets a waiting popup queue continue.
 */
using System.Collections;
using System.Globalization;
using BackEnd;
using BackEnd.Class;
using E;
using Engine;
using S;

/// <summary>
/// One time-limited offer: its ad half and its paid half, each with rewards, a sold-out mark and a
/// button, under the paid offer's name and description, with a countdown to the end of the offer.
/// </summary>
public partial class ShopTimeLimitPurchasePopup : BasePopup
{
    public RectTransform? bgRectTransform;
    public Button? purchaseButton;
    public Button? adButton;
    public Text? productNameText;
    public Text? purchaseDescText;
    public Text? remainTimeText;
    public Text? efficiencyText;
    public GameObject? adSoldOutObj;
    public GameObject? iapSoldOutObj;
    public GameObject? adSoldOutObj2;
    public GameObject? iapSoldOutObj2;
    public Text? productPriceText;
    public Image? productPriceIconImage;
    public GameObject? adRewardGroupObj;
    public GameObject? adRewardButtonObj;
    public GameObject? adRewardTemplate;
    public RectTransform? adRewardContent;
    public GameObject? iapRewardGroupObj;
    public GameObject? iapRewardButtonObj;
    public GameObject? iapRewardTemplate;
    public RectTransform? iapRewardContent;
    /// <summary>
    /// The queue entry that opened this popup, or null when it was opened another way.
    /// OnCloseCallback finishes and clears it.
    /// </summary>
    public BaseAction? action;
    /// <summary>
    /// Gets the offer and whether it is the ad one. Open does not set it, so the opener must, for
    /// instance through SetDefaultConfirm; while it is null a confirmed press buys nothing.
    /// </summary>
    public Action<ShopData, bool>? onPurchaseConfirm;
    public ShopItem? iapPlayerShopDataUnit;
    public ShopItem? adPlayerShopDataUnit;
    public ShopData? adShopData;
    public ShopData? iapShopData;
    /// <summary>
    /// The rows of the last Refresh, kept as the caller's own list and not as a copy. The countdown
    /// and the Refresh without arguments read it again.
    /// </summary>
    public List<ShopData> playerShopLimitDataSet = new();
    public OptimizePool? adRewardPool;
    public OptimizePool? iapRewardPool;
    /// <summary>
    /// The running countdown, or null. It is kept so that the old one can be stopped before another
    /// starts.
    /// </summary>
    private Coroutine? coRemainTimer;

    /// <summary>Heights of the background with both halves and with one.</summary>
    public const float TallHeight = 1080f, ShortHeight = 815f;

    /// <summary>Takes the shown instance or opens one and fills it with the offer's rows.</summary>
    public static ShopTimeLimitPurchasePopup? Open(List<ShopData> rows)
    {
        // A popup that is already on screen is refilled instead of a second one being stacked on
        // it. It keeps the confirmation it had until the opener sets a new one.
        var popup = MainUI.FindActiveUI<ShopTimeLimitPurchasePopup>() ?? Popups.Open<ShopTimeLimitPurchasePopup>();
        if (popup == null) return null;
        popup.Refresh(rows);
        return popup;
    }

    /// <summary>The confirmation every opener gives: the reward popup, then the shop manager's purchase of one unit.</summary>
    public void SetDefaultConfirm(Action? afterPurchase)
    {
        // After the purchase the popup refreshes first, so the sold-out marks and records are
        // current when the opener's callback runs.
        onPurchaseConfirm = (product, isAD) =>
        {
            if (ShopManager.Instance is not { } manager) return;
            manager.ProcessPurchaseStep1(product, isAD, 1, () =>
            {
                Refresh();
                afterPurchase?.Invoke();
            }, showRewards: true);
        };
    }

    public override void Init()
    {
        base.Init();
        useChangeSoundChannel = false;
        if (adButton != null)
        {
            // Cleared before adding, so that a repeated Init does not make one press count twice;
            // the paid button below is treated the same way.
            adButton.onClick.RemoveAllListeners();
            adButton.onClick.AddListener(OnAdButtonClick);
        }
        if (purchaseButton != null)
        {
            purchaseButton.onClick.RemoveAllListeners();
            purchaseButton.onClick.AddListener(OnPurchaseButtonClick);
        }
    }

    public override void Refresh() => Refresh(playerShopLimitDataSet);

    /// <summary>
    /// Can be called again at any time while the popup is open: it reads the records anew and
    /// rebuilds both halves from the given rows.
    /// </summary>
    public void Refresh(List<ShopData> rows)
    {
        playerShopLimitDataSet = rows;
        var sub = DataUtil.PlayerSubInfoData;
        // The first row with an ad price becomes the ad offer and the first other row the paid
        // one. Either may be null, which hides its half. Further rows are not shown, though the
        // countdown still looks at their records.
        adShopData = rows.Find(r => r.cost_value == "ad");
        iapShopData = rows.Find(r => r.cost_value != "ad");
        adPlayerShopDataUnit = adShopData is null ? null : sub?.GetShopItem(adShopData.key);
        iapPlayerShopDataUnit = iapShopData is null ? null : sub?.GetShopItem(iapShopData.key);

        SetText(productNameText, Manage.Extension.ToText(iapShopData?.name_text_id));
        SetText(purchaseDescText, Manage.Extension.ToText(iapShopData?.desc_text_id));
        string efficiency = iapShopData?.iap_efficiency ?? string.Empty;
        // A null text hides the label, so offers without an efficiency value leave no empty line.
        SetText(efficiencyText, efficiency.Length == 0 || efficiency == "NONE" ? null
            : Manage.Extension.SafeFormat(Manage.Extension.ToText("text_popup_shop_purcharse_desc_10"), efficiency));
        SetProductPrice();
        FillRewards(ref adRewardPool, adRewardTemplate, adRewardContent, adShopData, adSoldOutObj, adSoldOutObj2);
        FillRewards(ref iapRewardPool, iapRewardTemplate, iapRewardContent, iapShopData, iapSoldOutObj, iapSoldOutObj2);
        // Last, because the countdown may close the popup when the offer has no record or has run
        // out.
        StartRemainTimer();
    }

    /// <summary>
    /// Unlike a plain assignment this also hides the label for null or empty text, and shows it
    /// again once there is text.
    /// </summary>
    private static void SetText(Text? label, string? text)
    {
        if (label == null) return;
        label.text = text ?? string.Empty;
        label.gameObject.SetActive(!string.IsNullOrEmpty(text));
    }

    /// <summary>
    /// Besides writing the price, this shows or hides each half with its button and fits the
    /// background height to the number of halves.
    /// </summary>
    private void SetProductPrice()
    {
        UIUtil.SetActive(adRewardGroupObj, adShopData is not null);
        UIUtil.SetActive(adButton, adShopData is not null);
        UIUtil.SetActive(iapRewardGroupObj, iapShopData is not null);
        UIUtil.SetActive(purchaseButton, iapShopData is not null);
        if (iapShopData is { } paid && productPriceText != null)
        {
            var p = productPriceText.transform.localPosition;
            productPriceText.transform.localPosition = new Vector3(0f, p.y, p.z);
            // A cost of 1200 is written as "1,200" whatever the system's culture; a cost of zero
            // shows the text for free and no icon.
            bool priced = paid.cost_amount > 0;
            productPriceText.text = priced ? paid.cost_amount.ToString("N0", CultureInfo.InvariantCulture) : Manage.Extension.ToText("text_common_free");
            if (productPriceIconImage != null)
            {
                productPriceIconImage.sprite = Manage.Utility.GetSpriteItemIcon(paid.cost_type, paid.cost_value);
                productPriceIconImage.gameObject.SetActive(priced && productPriceIconImage.sprite != null);
            }
        }
        // The halves hang from the bottom edge and the texts from the top, so the shorter height
        // closes the space of the missing half.
        if (bgRectTransform != null)
            bgRectTransform.sizeDelta = new Vector2(bgRectTransform.sizeDelta.x, adShopData is not null && iapShopData is not null ? TallHeight : ShortHeight);
    }

    /// <summary>
    /// Fills one half. The pool is passed by reference so that the one created on the first call
    /// stays in the caller's field and is reused on later refreshes.
    /// </summary>
    private void FillRewards(ref OptimizePool? pool, GameObject? template, RectTransform? content, ShopData? offer, GameObject? soldOut, GameObject? soldOut2)
    {
        if (content == null) return;
        if (pool == null && template != null) pool = OptimizePool.MakeOptimizePool(gameObject, template, 4, 4);
        // Done before the offer is tested, so that a half whose offer is gone loses its old cells
        // too.
        pool?.Remove(content.gameObject);
        if (offer is null || pool == null) return;
        // One answer drives both marks, and the button handlers read the first of them to refuse a
        // press.
        bool taken = ShopTimeProductItemUI.IsOfferDone(offer, DataUtil.PlayerSubInfoData);
        UIUtil.SetActive(soldOut, taken);
        UIUtil.SetActive(soldOut2, taken);
        var lines = new List<DropItemStruct>();
        foreach (var row in ChartRows<ShopPackageData>.Get())
            if (row.key == offer.key && row.reward_amount > 0) lines.Add(Manage.Utility.GetDropItemStruct(row.reward_type, row.reward_value, row.reward_amount));
        // An offer without package rows shows what it grants itself.
        if (lines.Count == 0 && offer.reward_amount > 0) lines.Add(Manage.Utility.GetDropItemStruct(offer.reward_type, offer.reward_value, offer.reward_amount));
        foreach (var line in lines)
            if (pool.AddChild<CommonItemUI>(content) is { } cell) cell.Init(line).SetActiveRate(false).SetActiveName(false);
    }

    public void StartRemainTimer()
    {
        // Stops the earlier countdown, or two loops would write the same label. Coroutines cannot
        // start on an inactive object, so the handle is null then.
        if (coRemainTimer != null) StopCoroutine(coRemainTimer);
        coRemainTimer = gameObject.activeInHierarchy ? StartCoroutine(CoRemainTimer()) : null;
    }

    /// <summary>
    /// Works out the end of the offer once, then writes the time left twice a second until it runs
    /// out, when it closes the popup.
    /// </summary>
    private IEnumerator CoRemainTimer()
    {
        var sub = DataUtil.PlayerSubInfoData;
        // The offer's start comes from a purchase record of one of its rows. If several rows have
        // one, the last in the list wins.
        ShopItem? record = null;
        foreach (var row in playerShopLimitDataSet)
            if (sub?.GetShopItem(row.key) is { } r) record = r;
        if (record is null || playerShopLimitDataSet.Count == 0)
        {
            Close();
            yield break;
        }
        var first = playerShopLimitDataSet[0];
        // The first row's reset value counts as minutes from the creation of the record: created
        // at 12:00 with a value of 60, the offer ends at 13:00.
        var end = record.create_t.AddMinutes(first.reset_value);
        // Waits in real time, so a paused or slowed game clock does not hold the countdown back.
        var wait = new WaitForSecondsRealtime(0.5f);
        while (true)
        {
            // Taken from the server time on each pass instead of being counted down, so late
            // wake-ups do not add up. Exactly zero already counts as expired.
            var left = end - AppTimer.ServerTime;
            if (left <= TimeSpan.Zero)
            {
                Manage.Log.Warning("만료된 상품 >> {0}", first.key);
                Close();
                yield break;
            }
            // The cast drops fractions: 59.9 seconds left shows as 59.
            UIUtil.SetText(remainTimeText, "남은 시간 <color=yellow>" + Manage.Utility.GetStringTime((int)left.TotalSeconds) + "</color>");
            yield return wait;
        }
    }

    public void OnAdButtonClick()
    {
        // The mark's active flag serves as the taken state, so a press after the ad offer is done
        // has no effect.
        if (adShopData is null || (adSoldOutObj != null && adSoldOutObj.activeSelf)) return;
        onPurchaseConfirm?.Invoke(adShopData, true);
    }

    public void OnPurchaseButtonClick()
    {
        // The offer is held in a local, so a dialog answered later still buys the one that was
        // pressed, even if a Refresh has replaced iapShopData meanwhile.
        if (iapShopData is not { } paid || (iapSoldOutObj != null && iapSoldOutObj.activeSelf)) return;
        bool enough = Manage.Utility.CheckItemCount(paid.cost_type, paid.cost_value, paid.cost_amount, true);
        // With enough funds, red dia is asked about once more and other prices go straight to the
        // confirmation. The popup stays open on both paths, and the default confirmation refreshes
        // it after the purchase.
        if (enough && paid.cost_value != "redDia") onPurchaseConfirm?.Invoke(paid, false);
        else if (enough) Dialog("text_use_red_dia_check", () => onPurchaseConfirm?.Invoke(paid, false));
        else if (paid.cost_value == "redDia")
            Dialog("text_common_not_enough_currency", () =>
            {
                // This popup closes before the move to the dia shop, and only once the player
                // agrees; until then it stays open behind the dialog.
                Close();
                Manage.Utility.Navgation(ShortCuts.ShopPopupDia);
            });
    }

    /// <summary>
    /// Only the left button gets an action. If the message popup cannot be opened, onConfirm is
    /// never called and nothing is spent.
    /// </summary>
    private static void Dialog(string textId, Action onConfirm)
    {
        var popup = MessagePopup.Open(false);
        if (popup == null) return;
        popup.SetTextTitle(Manage.Extension.ToText("text_common_alert")).SetTextDesc(Manage.Extension.ToText(textId))
            .SetActiveLeftButton(true).SetActiveRightButton(true).SetLeftOnClick(onConfirm);
    }

    protected override void OnClosing() => AfterClose();

    private void AfterClose()
    {
        // The HUD button is updated before the queue goes on, because finishing the queue entry
        // may bring up the next popup.
        MainUI.FindActiveUI<GameSceneUI>()?.RefreshShopTimeButton();
        OnCloseCallback();
    }

    /// <summary>Lets the popup queue go on once, when the queue opened this popup.</summary>
    public void OnCloseCallback()
    {
        // The field is emptied before OnFinish runs, so a second or nested call finds null and the
        // queue is not advanced twice.
        var queued = action;
        action = null;
        queued?.OnFinish();
    }

    /// <summary>
    /// Stops the countdown when the popup is disabled and drops the handle, so StartRemainTimer
    /// does not try to stop a finished coroutine later.
    /// </summary>
    protected override void OnDisable()
    {
        base.OnDisable();
        if (coRemainTimer != null) StopCoroutine(coRemainTimer);
        coRemainTimer = null;
    }
}
