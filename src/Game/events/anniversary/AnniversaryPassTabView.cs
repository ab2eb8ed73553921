using System.Globalization;
using BackEnd;
using BackEnd.Class;
using Engine;
using Manage;
using S;

/// <summary>
/// The pass tab: the season's steps on the event points earned, each with a free and a premium reward,
/// the progress to the next step and the time left; one press claims every reached step of both
/// tracks, and the premium track is bought through the shop's purchase road.
/// </summary>
public sealed class AnniversaryPassTabView : AnniversaryTabView
{
    public GameObject? purchaseObj;
    public Button? button_Reward;
    public Button? button_Purchase;
    public Text? label_PurchaseCost;
    public Text? label_RemainTime;
    public Text? passEventNameText;
    public GameObject? progressObj;
    public Text? label_Step;
    public Text? label_Progress;
    public Slider? slider;
    public RecyclingListView? passListView;
    public readonly List<AnniversaryPassItemData> passDataList = new(24);
    public List<AnniversaryPassRewardData> curPassRewardDataList = new();
    public int targetIndex = -1;
    private Coroutine? timer;

    public IReadOnlyList<AnniversaryPassRewardData> CurPassRewardDataList => curPassRewardDataList;
    public int TargetIndex => targetIndex;

    protected override string TextKey => "pass";

    protected override void Fill(AnniversaryInfoItem record, List<AnniversaryRowData> rows) { }

    public AnniversaryInfoItem? GetAnniversaryInfoItem() => popup?.anniversaryInfoItem;

    private WealthSubscription? wealth;
    private WealthSubscription Wealth => wealth ??= new WealthSubscription(RefreshWealthUI);

    protected override void OnEnable() => Wealth.Set(true);

    protected override void OnDisable() => Wealth.Set(false);

    public override void Init()
    {
        targetIndex = -1;
        granted.Clear();
        Rebind(button_Reward, OnClickReward);
        Rebind(button_Purchase, OnClickPurchase);
        UIUtil.SetActive(purchaseObj, false);
        UIUtil.SetActive(button_Reward, false);
        UIUtil.SetActive(button_Purchase, false);
        Refresh();
    }

    private static void Rebind(Button? button, Action action)
    {
        if (button == null) return;
        button.onClick.RemoveAllListeners();
        button.onClick.AddListener(action);
    }

    public override void Refresh()
    {
        if (GetAnniversaryInfoItem() is not { } record || popup?.eventItem is not { } item) return;
        ShowTitles(record);
        curPassRewardDataList = AnniversaryActions.PassRows(record.season);
        bool paid = record.pass?.paid == 1;
        UIUtil.SetActive(button_Purchase, !paid);
        UIUtil.SetActive(button_Reward, true);
        UIUtil.SetActive(purchaseObj, !Events.Utility.IsExpire(item));
        RefreshTargetIndex();
        RefreshProgress(record);
        if (timer != null) StopCoroutine(timer);
        timer = isActiveAndEnabled ? StartCoroutine(CoRemainTime(label_RemainTime, () => UIUtil.SetActive(purchaseObj, !Events.Utility.IsExpire(item)))) : null;

        passDataList.Clear();
        passListView?.Clear();
        foreach (var row in curPassRewardDataList)
        {
            var data = new AnniversaryPassItemData { passPopup = this, passRewardData = row, onClickReward = OnClickReward, size = AnniversaryPassItemUI.Height };
            passDataList.Add(data);
            passListView?.InsertData(data);
        }
        if (!paid && AnniversaryActions.PremiumProduct(item) is { } product)
            UIUtil.SetText(label_PurchaseCost, product.cost_amount.ToString("N0", CultureInfo.InvariantCulture));
        int first = GetCanRewardFirstIndex();
        if (first > 0) passListView?.MoveTo(first);
        RefreshWealthUI();
    }

    /// <summary>Every shown step redraws, then the reached step and the progress are read again.</summary>
    public override void RefreshWealthUI()
    {
        RefreshTargetIndex();
        if (passListView != null)
            foreach (var view in passListView.items)
                if (view is AnniversaryPassItemUI row && row.gameObject.activeSelf) row.Refresh();
        if (GetAnniversaryInfoItem() is { } record) RefreshProgress(record);
    }

    public void RefreshTargetIndex() => targetIndex = GetCanRewardLastIndex();

    /// <summary>The last step the earned points reach; −1 when none.</summary>
    public int GetCanRewardLastIndex() =>
        GetAnniversaryInfoItem() is { } record ? AnniversaryActions.ReachedIndex(curPassRewardDataList, record.point) : -1;

    /// <summary>The first step with a cell to claim; −1 when none.</summary>
    public int GetCanRewardFirstIndex()
    {
        if (GetAnniversaryInfoItem() is not { } record) return -1;
        for (int i = 0; i < curPassRewardDataList.Count; i++)
            if (Anniversary.Utility.GetState(record, curPassRewardDataList[i], Pass.RewardType.Free) == Pass.State.CanReceive
                || Anniversary.Utility.GetState(record, curPassRewardDataList[i], Pass.RewardType.Paid) == Pass.State.CanReceive) return i;
        return -1;
    }

    public AnniversaryPassRewardData? GetPassRewardData(int index) =>
        index >= 0 && index < curPassRewardDataList.Count ? curPassRewardDataList[index] : null;

    // The points earned since the reached step against what the next one needs; hidden once the last step is reached.
    private void RefreshProgress(AnniversaryInfoItem record)
    {
        UIUtil.SetActive(progressObj, true);
        if (targetIndex + 1 >= curPassRewardDataList.Count)
        {
            UIUtil.SetActive(progressObj, false);
            return;
        }
        var from = GetPassRewardData(targetIndex)?.goal_amount ?? 0;
        double done = (double)(record.point - from);
        double need = (double)(curPassRewardDataList[targetIndex + 1].goal_amount - from);
        if (slider != null) slider.value = need > 0 ? (float)(done / need) : 1f;
        UIUtil.SetText(label_Step, string.Format(CultureInfo.InvariantCulture, "STEP {0}", targetIndex + 1));
        UIUtil.SetText(label_Progress, string.Format(CultureInfo.InvariantCulture, "{0}/{1}", done, need));
    }

    /// <summary>Claims every reached step of the free track and, once bought, of the premium one.</summary>
    public void OnClickReward()
    {
        if (GetAnniversaryInfoItem() is not { } record) return;
        var result = AnniversaryActions.ClaimPass(record, granted);
        if (!result.IsDone)
        {
            Notice(result);
            return;
        }
        BackendConnection.Instance?.IncreaseUserInteractionCount(granted.Count);
        AfterGrant(toast: true);
        Refresh();
    }

    /// <summary>Buys the premium track after the player confirms; it opens when the purchase completes.</summary>
    public void OnClickPurchase()
    {
        if (popup?.eventItem is not { } item || AnniversaryActions.PremiumProduct(item) is not { } product) return;
        if (!Manage.Utility.CheckItemCount(product.cost_type, product.cost_value, product.cost_amount, true))
        {
            if (product.cost_value == PassEventActions.RedDia)
                EventDialogs.OfferDiamondShop(() =>
                {
                    Popups.Shown<EventPopup>()?.Close();
                    popup?.Close();
                });
            return;
        }
        if (GetAnniversaryInfoItem() is not { pass: not null } record) return;
        EventDialogs.Confirm(Extension.ToText("text_use_red_dia_check"), () =>
        {
            if (record.pass!.paid == 1) return;
            var result = AnniversaryActions.BuyPremium(item, record, () =>
            {
                UIUtil.SetActive(button_Purchase, false);
                AfterGrant(toast: false);
            });
            if (!result.IsDone) Notice(result);
        });
    }

    /// <summary>The page: the title, the time left, the progress, the column heads, the steps, the claim and premium buttons.</summary>
    internal static AnniversaryPassTabView BuildPage(RectTransform area)
    {
        var page = Build<AnniversaryPassTabView>(area, Anniversary.TabType.Pass, withList: false);
        var rt = (RectTransform)page.transform;
        page.passEventNameText = page.titleText;
        page.label_RemainTime = page.stateText;
        var top = new Vector2(0.5f, 1f);
        var progress = UIKit.Node("Progress", rt, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, -150f), new Vector2(0f, 76f), top);
        page.progressObj = progress.gameObject;
        (page.label_Step, page.slider, page.label_Progress) = PassLayout.Progress(progress);

        var heads = UIKit.Node("Heads", rt, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, -236f), new Vector2(-20f, 40f), top);
        PassLayout.Head(heads, "text_pass_goal", 0f, 0.45f);
        PassLayout.Head(heads, "text_ann_pass_free", 0.45f, 0.71f);
        PassLayout.Head(heads, "text_ann_pass_paid", 0.71f, 1f);
        page.passListView = UIKit.RecyclingList(UIKit.Fill("Steps", rt, 0f, 130f, 0f, 282f), AnniversaryPassItemUI.Build, 8f);

        var claim = UIKit.Node("ClaimAll", rt, Anchors.Bottom, new Vector2(-250f, 10f), new Vector2(300f, 100f));
        page.button_Reward = UIKit.TextButton(claim, UIKit.ConfirmBlue, "text_pass_claim_all", 32);
        var area2 = UIKit.Node("PurchaseArea", rt, Anchors.Bottom, new Vector2(180f, 10f), new Vector2(400f, 100f));
        page.purchaseObj = area2.gameObject;
        page.button_Purchase = UIKit.Button(UIKit.Fill("Purchase", area2), UIKit.Accent, string.Empty, 28);
        var label = UIKit.ButtonLabel(page.button_Purchase);
        UIKit.Localized(label, "text_pass_purchase");
        label.alignment = TextAnchor.UpperCenter;
        page.label_PurchaseCost = UIKit.Outlined(UIKit.FillLabel("Cost", page.button_Purchase.transform, string.Empty, 26, UIKit.Gold, TextAnchor.LowerCenter, bold: true, bottom: 10));
        return page;
    }
}
