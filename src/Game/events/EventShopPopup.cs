/*
 * Runs the event shop screen on top of EventScreenPopup, which holds the event, its info and the
 * player's record. Draw fills the cards first, because SetItems also sums totalBuyCount, and
 * SetRewardItems compares the gifts with that sum. Purchases and claims go through
 * EventShopActions, which checks and trades; this class only shows the outcome and redraws. Update
 * keeps the time left current, rewriting the text only when the second changes.
 */
using System.Globalization;
using BigInteger = System.Numerics.BigInteger;
using BackEnd;
using BackEnd.Class;
using E;
using Engine;
using Manage;
using S;

/// <summary>
/// An event shop: packages bought with red diamonds within their limits and delivered by mail, the
/// count of packages bought, and the milestone gifts that count unlocks, all claimed with one press.
/// </summary>
public sealed partial class EventShopPopup : EventScreenPopup
{
    /// <summary>The sound of a mailed purchase.</summary>
    public const SFXType PurchaseSound = SFXType.sfx_button_success_2;

    public Text? eventNameText;
    public Text? remainTimeText;
    public Text? redDiaText;
    public Text? totalBuyCountText;
    public Button? getRewardButton;
    public GameObject? getRewardButtonObj;
    public Button? otherShopButton;
    public Image? bgObj;
    public RecyclingListView? cardList;
    public List<CommonItemUI> itemList = new();
    public List<GameObject> lockObjList = new();
    /// <summary>
    /// Gifts found claimable at the last draw; they decide whether the claim button shows, while
    /// ClaimGifts works out its own set from the record.
    /// </summary>
    public readonly List<EventShopData> canRewardList = new();
    public readonly List<EventShopPackageData> list = new();
    public int totalBuyCount;
    private readonly TradeReceipt receipt = new();
    private readonly List<DropItemStruct> granted = new();
    /// <summary>
    /// Seconds last written to the text; -1 can never equal a real value, so the next tick always
    /// writes.
    /// </summary>
    private int shownSeconds = -1;
    private string remainFormat = string.Empty;

    protected override EventInfoItem? FindRecord(PlayerInfoData main, string inDate) => main.GetEventInfoItem(inDate);

    public override void Init()
    {
        base.Init();
        if (getRewardButton != null)
        {
            // Clearing first keeps a repeated Init from running the action twice per press.
            getRewardButton.onClick.RemoveAllListeners();
            getRewardButton.onClick.AddListener(OnGetRewardButtonClick);
        }
        if (otherShopButton != null)
        {
            otherShopButton.onClick.RemoveAllListeners();
            otherShopButton.onClick.AddListener(OnGoToOtherEventShopButtonClick);
        }
    }

    public override void SetEventItem(EventItem item)
    {
        base.SetEventItem(item);
        shownSeconds = -1;
        // Looked up once per event because the tick runs every frame; it must be set before the
        // first tick below.
        remainFormat = Extension.ToText("text_common_desc_remain_time");
        TickRemainTime();
    }

    /// <summary>
    /// Needs eventInfoData to be set; also called after each purchase.
    /// </summary>
    protected override void Draw()
    {
        if (bgObj != null) bgObj.color = EventBanner.Color(eventInfoData!.event_type);
        UIUtil.SetText(eventNameText, Extension.ToText(eventInfoData!.title_id));
        SetItems();
        SetRewardItems();
        RefreshWealthUI();
    }

    /// <summary>The record's count of a row: packages bought or gifts claimed.</summary>
    public BigInteger GetPurchaseCount(EventShopData shopData) => eventGameDataUnit?.ex.GetValueOrDefault(shopData.key) ?? BigInteger.Zero;

    private void SetItems()
    {
        list.Clear();
        cardList?.Clear();
        // Summed afresh from the record on every call, so redrawing cannot count a package twice.
        totalBuyCount = 0;
        if (eventItem is null || eventGameDataUnit is not { } record) return;
        foreach (var row in EventShopRules.Rows(record, eventItem.linkButtonName))
        {
            if (!EventShopRules.IsPackage(row)) continue;
            // Each card holds the same record object the purchase is counted in, and its size
            // gives the list the card's height.
            list.Add(new EventShopPackageData { shopData = row, record = record, onPurchaseConfirm = PurchaseConfirm, size = EventShopPackageItemUI.Height });
            totalBuyCount += (int)GetPurchaseCount(row);
        }
        cardList?.InsertData(list);
        UIUtil.SetText(totalBuyCountText, Extension.SafeFormat(Extension.ToText("text_event_shop_total_count"), totalBuyCount));
    }

    /// <summary>The milestone cells: a reached gift below its limit is claimable; a gift claimed to its limit shows its mark.</summary>
    public void SetRewardItems()
    {
        canRewardList.Clear();
        if (eventItem is null || eventGameDataUnit is not { } record) return;
        var gifts = EventShopRules.Rows(record, eventItem.linkButtonName).FindAll(EventShopRules.IsGift);
        // Walks the cells, not the gifts, so that cells beyond the last gift are hidden.
        for (int i = 0; i < itemList.Count; i++)
        {
            var holder = itemList[i].transform.parent!.gameObject;
            if (i >= gifts.Count)
            {
                holder.SetActive(false);
                continue;
            }
            holder.SetActive(true);
            var gift = gifts[i];
            itemList[i].Init(Manage.Utility.GetDropItemStruct(gift.reward_type, gift.reward_value, gift.reward_amount)).SetActiveRate(false);
            bool claimedOut = EventRecordLedger.Remaining(record, gift) <= 0;
            // The mark needs both the limit used up and the package count reached. For a gift with
            // cost_amount 5 and 5 packages bought, one claim left makes it claimable and none left
            // shows the mark; at 4 bought it is neither.
            if (i < lockObjList.Count) lockObjList[i].SetActive(claimedOut && totalBuyCount >= gift.cost_amount);
            if (!claimedOut && totalBuyCount >= gift.cost_amount) canRewardList.Add(gift);
        }
        UIUtil.SetActive(getRewardButtonObj, canRewardList.Count > 0);
    }

    public override void RefreshWealthUI() =>
        UIUtil.SetText(redDiaText, Manage.Utility.GetItemAmount(ItemType.Currency, PassEventActions.RedDia).ToString("N0", CultureInfo.InvariantCulture));

    /// <summary>Buys <paramref name="count"/> of a card's package; the shop redraws after a purchase.</summary>
    public void PurchaseConfirm(EventShopPackageItemUI ui, int count)
    {
        if (eventItem is null || eventGameDataUnit is not { } record || ui.ShopData is not { } row) return;
        var result = EventShopActions.Buy(eventItem, record, row, count, receipt);
        if (!result.IsDone)
        {
            // Being short of the price gives no notice here; any other refusal carries the text id
            // to show.
            if (result.Refusal != Trade.ShortOfPrice) HudScreens.ShowNotice(Extension.ToText(result.Refusal!));
            return;
        }
        HudScreens.ShowNotice("<color=yellow>" + Extension.ToText(row.name_id) + "</color> " + Extension.ToText("text_popup_message_desc_12"));
        SoundManager.PlaySFX(PurchaseSound);
        // The purchase changes the units left, the total and perhaps the gifts reached, so
        // everything is drawn again.
        Draw();
    }

    /// <summary>Claims every reached milestone gift at once.</summary>
    public void OnGetRewardButtonClick()
    {
        if (eventItem is null || eventGameDataUnit is not { } record) return;
        // Clears and refills granted; a refusal leaves the screen as it is.
        if (!EventShopActions.ClaimGifts(eventItem, record, granted).IsDone) return;
        // The toast gets its own copy, since the next claim clears the shared list.
        RewardToastUI.Open(new List<DropItemStruct>(granted), false, true, string.Empty);
        SoundManager.PlaySFX(PurchaseSound);
        // Uses the totalBuyCount left by the last SetItems; the cards are not rebuilt.
        SetRewardItems();
        RaiseWealthChanged();
    }

    /// <summary>Moves to another running event shop, or says there is none.</summary>
    public void OnGoToOtherEventShopButtonClick()
    {
        var records = DataUtil.PlayerInfoData?.events;
        if (records is not null && eventItem is not null)
            foreach (var key in records.Keys)
            {
                // Skips the shop on screen and records whose event is not in the manager's
                // dictionary.
                if (key == eventItem.inDate || !EventsManager.Instance.EventItemDic.TryGetValue(key, out var other)) continue;
                if (other.title != nameof(EventType.EVENT_SHOP) || !EventsManager.IsRunning(other)) continue;
                SetEventItem(other);
                Refresh();
                // The first match wins, and the notice below is reached only when none was found.
                return;
            }
        HudScreens.ShowNotice(Extension.ToText("noti_not_exist_other_event"));
    }

    protected override void Update()
    {
        base.Update();
        TickRemainTime();
    }

    private void TickRemainTime()
    {
        if (eventItem is null) return;
        // Rounds up, so 0.2 seconds left still shows as 1 and 0 appears only once the end is
        // reached; a past end is held at 0.
        int seconds = Math.Max(0, (int)Math.Ceiling((eventItem.endDate - AppTimer.ServerTime).TotalSeconds));
        if (seconds == shownSeconds) return;
        shownSeconds = seconds;
        UIUtil.SetText(remainTimeText, Extension.SafeFormat(remainFormat, "<color=yellow>" + GetRemainTimeToString(seconds) + "</color>"));
    }

    /// <summary>The time left by its largest unit; 0 seconds at the end.</summary>
    public static string GetRemainTimeToString(int seconds) =>
        seconds <= 0 ? Extension.SafeFormat(Extension.ToText("text_remain_time_desc_4"), 0) : Manage.Utility.GetRemainTimeToString(seconds);

}
