/*
 * Shows one event pass and turns its button presses into claims and purchases. Draw loads the
 * ladder, works out the reached step from the record's points, then fills the progress bar and the
 * list. PassEventActions makes the changes to the record, and the screen is redrawn from it
 * afterwards. The reached index is cached in targetIndex, which the progress bar and
 * PassEventLevelUpPopup both read, so it must be recomputed when points change. Update keeps the
 * remaining time current.
 */
using System.Globalization;
using BackEnd;
using BackEnd.Class;
using E;
using Engine;
using Manage;
using S;
using BigInteger = System.Numerics.BigInteger;

/// <summary>
/// The event pass: its ladder of steps with free and premium rewards, the progress to the next step,
/// the time left, one press that claims every reached step, the premium track (bought through the
/// purchase road) and the purchase of steps for red diamonds.
/// </summary>
public sealed partial class PassEventPopup : EventScreenPopup
{
    public Button? button_Reward;
    public Button? button_Purchase;
    public Button? button_PassLevelUp;
    public GameObject? purchaseObj;
    public Text? label_PurchaseCost;
    public Text? label_RemainTime;
    public GameObject? progressObj;
    public Text? label_Step;
    public Text? label_Progress;
    public Slider? slider;
    public RecyclingListView? listView;
    public IReadOnlyList<EventPassRewardData> curPassRewardDataList = Array.Empty<EventPassRewardData>();
    /// <summary>
    /// Zero-based index of the last reached step; -1 while none is reached.
    /// </summary>
    public int targetIndex = -1;
    public readonly List<PassEventItemData> dataList = new(24);
    /// <summary>
    /// Reused between claims: ClaimAll clears it and fills it with the merged rewards.
    /// </summary>
    private readonly List<DropItemStruct> granted = new(24);
    /// <summary>
    /// The whole seconds last drawn, so the text is rebuilt once a second and not on each frame.
    /// </summary>
    private int shownSeconds = -1;

    public IReadOnlyList<EventPassRewardData> CurPassRewardDataList => curPassRewardDataList;
    public int TargetIndex => targetIndex;

    /// <summary>
    /// Pass records are looked up apart from those of the goal events, which use GetEventInfoItem.
    /// </summary>
    protected override EventInfoItem? FindRecord(PlayerInfoData main, string inDate) => main.GetPassEventInfoItem(inDate);

    public override void Init()
    {
        base.Init();
        targetIndex = -1;
        Bind(button_Reward, OnClickReward);
        Bind(button_Purchase, OnClickPurchase);
        Bind(button_PassLevelUp, OnPassLevelUpButtonClick);
        // Hidden until Draw has the event and its record to decide what may be shown.
        UIUtil.SetActive(purchaseObj, false);
        UIUtil.SetActive(button_Reward, false);
        UIUtil.SetActive(button_Purchase, false);
    }

    private static void Bind(Button? button, Action action)
    {
        if (button == null) return;
        // Clearing first leaves one handler per button however often Init runs; otherwise a single
        // press would act several times.
        button.onClick.RemoveAllListeners();
        button.onClick.AddListener(action);
    }

    protected override void Draw()
    {
        // Draw needs both the event and its record to be set; neither is checked here.
        var e = eventItem!;
        var record = eventGameDataUnit!;
        curPassRewardDataList = PassEventRules.Steps(e.linkButtonName);
        // Without steps there is nothing to show or index, so the screen logs the event and
        // closes.
        if (curPassRewardDataList.Count == 0)
        {
            BackEnd.Log.Error("event inDate : " + e.inDate + ", EventPassRewardData is null or empty");
            Close();
            return;
        }
        UIUtil.SetActive(button_Purchase, record.paid != 1);
        UIUtil.SetActive(button_Reward, true);
        UIUtil.SetActive(purchaseObj, !Events.Utility.IsExpire(e));
        // RefreshProgress reads targetIndex, so the index has to be renewed first.
        RefreshTargetIndex();
        RefreshProgress();
        shownSeconds = -1;
        TickRemainTime();
        // Both the entries and the list are emptied, so a repeated Draw does not show the steps
        // twice.
        dataList.Clear();
        listView?.Clear();
        for (int i = 0; i < curPassRewardDataList.Count; i++)
            dataList.Add(new PassEventItemData { itemIndex = i, passPopup = this, passRewardData = curPassRewardDataList[i], onClickReward = OnClickReward, size = PassEventItemUI.Height });
        listView?.InsertData(dataList);
        // The cost is written only while the track is unbought and the shop chart has its product.
        if (record.paid != 1 && PassEventActions.PremiumProduct(e) is { } product)
            UIUtil.SetText(label_PurchaseCost, product.cost_amount.ToString("N0", CultureInfo.InvariantCulture));
        // Scrolls to the first claimable step; index 0 is already at the top of the freshly filled
        // list, and a negative index is no row.
        int first = GetCanRewardFirstIndex();
        if (first > 0) listView?.MoveTo(first);
    }

    public void RefreshTargetIndex() => targetIndex = GetCanRewardLastIndex();

    /// <summary>
    /// Compares the record's points with the ladder; without a record it answers -1, the same as no
    /// step reached.
    /// </summary>
    public int GetCanRewardLastIndex() => eventGameDataUnit is { } record ? PassEventRules.ReachedIndex(curPassRewardDataList, PassEventRules.Points(record)) : -1;

    public int GetCanRewardFirstIndex() => eventGameDataUnit is { } record ? PassEventRules.FirstClaimable(record, curPassRewardDataList) : -1;

    /// <summary>
    /// Gives null for an index outside the ladder, including the -1 of no step reached.
    /// </summary>
    public EventPassRewardData? GetPassRewardData(int index) => index >= 0 && index < curPassRewardDataList.Count ? curPassRewardDataList[index] : null;

    private void RefreshProgress()
    {
        UIUtil.SetActive(progressObj, true);
        if (eventGameDataUnit is not { } record) return;
        // After the last step there is no next goal to measure, so the bar is hidden; this also
        // keeps the index below within the ladder. With 24 steps this happens at index 23.
        if (targetIndex + 1 >= curPassRewardDataList.Count)
        {
            UIUtil.SetActive(progressObj, false);
            return;
        }
        // Progress counts from the reached step's goal, not from zero. With a reached goal of 100,
        // a next goal of 250 and 160 points, 60 of 150 are done: the slider stands at 0.4 and the
        // label reads 60/150.
        var from = PassEventRules.Goal(curPassRewardDataList, targetIndex);
        var done = (double)(PassEventRules.Points(record) - from);
        var need = (double)(curPassRewardDataList[targetIndex + 1].goal_amount - from);
        // Two equal goals would mean dividing by zero, so the bar is shown full instead.
        if (slider != null) slider.value = need > 0 ? (float)(done / need) : 1f;
        // The number is that of the reached step counted from one, so it reads STEP 0 before the
        // first.
        UIUtil.SetText(label_Step, string.Format(CultureInfo.InvariantCulture, "STEP {0}", targetIndex + 1));
        UIUtil.SetText(label_Progress, string.Format(CultureInfo.InvariantCulture, "{0}/{1}", done, need));
    }

    public override void RefreshWealthUI()
    {
        // Redraws rows in place, without refilling the list, so the scroll position is kept.
        if (listView != null)
            foreach (var item in listView.items)
                if (item is PassEventItemUI row && row.gameObject.activeSelf) row.Refresh();
        RefreshTargetIndex();
        RefreshProgress();
    }

    /// <summary>Claims every reached step of both tracks at once.</summary>
    public void OnClickReward()
    {
        if (eventItem is null || eventGameDataUnit is not { } record) return;
        var result = PassEventActions.ClaimAll(eventItem, record, granted);
        if (!result.IsDone)
        {
            HudScreens.ShowNotice(Extension.ToText(result.Refusal!));
            return;
        }
        // The toast gets its own copy because the next claim empties the shared list.
        RewardToastUI.Open(new List<DropItemStruct>(granted), true, false, string.Empty);
        RaiseWealthChanged();
        Refresh();
    }

    /// <summary>Buys the premium track after the player confirms; it unlocks when the purchase completes.</summary>
    public void OnClickPurchase()
    {
        if (eventItem is null || eventGameDataUnit is not { } record || PassEventActions.PremiumProduct(eventItem) is not { } product) return;
        if (!Manage.Utility.CheckItemCount(product.cost_type, product.cost_value, product.cost_amount, true))
        {
            // Only a price in red diamonds leads to the diamond shop; accepting closes the event
            // popup and this screen.
            if (product.cost_value == PassEventActions.RedDia)
                EventDialogs.OfferDiamondShop(() =>
                {
                    Popups.Shown<EventPopup>()?.Close();
                    Close();
                });
            return;
        }
        // The callback holds the event and record of the press, so confirming later still buys for
        // that event.
        var e = eventItem;
        EventDialogs.Confirm(Extension.ToText("text_use_red_dia_check"), () =>
        {
            // The track may have been unlocked while the dialog was open, so it is checked again
            // before paying.
            if (record.paid == 1) return;
            PassEventActions.BuyPremium(e, record, OnPremiumUnlocked);
        });
    }

    /// <summary>
    /// Runs from the purchase's completion, after the record was marked paid, so rows redrawn from
    /// now on read the track as bought.
    /// </summary>
    private void OnPremiumUnlocked()
    {
        UIUtil.SetActive(button_Purchase, false);
        RaiseWealthChanged();
    }

    /// <summary>
    /// Hands over this screen itself: the level popup reads its ladder and reached index, and
    /// refreshes it after buying.
    /// </summary>
    public void OnPassLevelUpButtonClick() => Popups.Open<PassEventLevelUpPopup, PassEventPopup>(this);

    protected override void Update()
    {
        base.Update();
        TickRemainTime();
    }

    // The time left, redrawn when its whole second changes; the ended text at the end.
    private void TickRemainTime()
    {
        if (eventItem is null) return;
        // Rounding down means 90.7 seconds show as 90, and with 0.4 left the ended text already
        // appears.
        int seconds = (int)Math.Floor((eventItem.endDate - AppTimer.ServerTime).TotalSeconds);
        if (seconds == shownSeconds) return;
        shownSeconds = seconds;
        if (seconds < 1)
        {
            UIUtil.SetText(label_RemainTime, Extension.ToText("text_event_pass_ended"));
            return;
        }
        UIUtil.SetActive(purchaseObj, !Events.Utility.IsExpire(eventItem));
        UIUtil.SetText(label_RemainTime, Extension.SafeFormat(Extension.ToText("text_event_pass_remain"), Manage.Utility.GetStringTime(seconds)));
    }
}
