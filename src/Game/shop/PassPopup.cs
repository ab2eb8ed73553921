/*
 * Runs the pass popup: choosing a category and a pass, listing the steps, claiming and buying.
 * Init groups the running general passes, wires tabs and buttons, and lets AutoScroll pick a pass.
 * Picking a pass, or a category that has passes, ends in RefreshItemList(true), which rebuilds the
 * rows from the two chosen tab codes. After a claim or purchase, RefreshWealthUI only redraws the
 * marks of the rows in use, the claim button and the progress. The subscription to the master's
 * wealthChanged lasts from Init to OnDisable.
 */
using System.Globalization;
using BackEnd;
using E;
using Engine;
using Manage;

/// <summary>
/// The general passes by category (stage, level, enemy): the passes of the chosen category as tabs,
/// the steps of the chosen pass with their free and paid rewards, the category's progress, the
/// claim of everything claimable and the purchase of the paid track.
/// </summary>
public sealed partial class PassPopup : BasePopup
{
    /// <summary>The three category tabs.</summary>
    [Serializable]
    public sealed class PassCategoryTabGroupUI
    {
        public TabGroupUI? tabGroupUI;
        public Action? onTabClick;
        /// <summary>
        /// Doubles as the PassSubType value of the shown category; the popup casts it back whenever
        /// it looks up passes.
        /// </summary>
        public int curTabCode;

        public int CurTabCode => curTabCode;

        public void Refresh()
        {
            if (tabGroupUI == null) return;
            tabGroupUI.onTabClick = OnTabClick;
            // Slot, tab code and enum value are one number here, so the three kinds must have the
            // values 0 to 2 for the names to fit.
            for (int i = 0; i < 3; i++) tabGroupUI.SetTabUIInfo(i, i, GetTabName((PassSubType)i));
            tabGroupUI.ChangeState(curTabCode);
        }

        public void OnTabClick(int tabCode)
        {
            // A press on the tab already shown is ignored, so it does not reset the chosen pass or
            // rebuild the list.
            if (tabCode == curTabCode) return;
            curTabCode = tabCode;
            onTabClick?.Invoke();
        }

        public static string GetTabName(PassSubType type) => type switch
        {
            PassSubType.STAGE => Extension.ToText("text_popup_pass_desc_1"),
            PassSubType.LEVEL => Extension.ToText("text_popup_pass_desc_2"),
            PassSubType.ENEMY => Extension.ToText("text_popup_pass_desc_8"),
            _ => string.Empty,
        };
    }

    /// <summary>The tabs of the passes of the chosen category, made from a pooled template.</summary>
    [Serializable]
    public sealed class PassListTabGroupUI
    {
        public GameObject? tabTemplate;
        public RectTransform? poolRoot;
        public RectTransform? content;
        public TabGroupUI? tabGroupUI;
        public Action? onTabClick;
        public OptimizePool? pool;
        /// <summary>
        /// Holds one chosen pass index for each category, so a choice in one category leaves the
        /// others' entries alone.
        /// </summary>
        public Dictionary<PassSubType, int>? curTabCodeDic;
        public PassSubType passSubType;

        public int CurTabCode => curTabCodeDic is not null && curTabCodeDic.TryGetValue(passSubType, out int code) ? code : 0;

        public void Refresh(PassSubType subType, Dictionary<PassSubType, List<PassInfoData>> passes)
        {
            passSubType = subType;
            curTabCodeDic ??= new Dictionary<PassSubType, int> { [PassSubType.STAGE] = 0, [PassSubType.LEVEL] = 0, [PassSubType.ENEMY] = 0 };
            // The old tabs go back to the pool before the group is cleared, because the group's
            // list is the only record kept here of which tabs are in use. On the first call there
            // is no pool yet and nothing to return.
            if (pool != null && tabGroupUI?.TabUIInfos is { } shown)
                foreach (var tab in shown)
                    if (tab != null) pool.Push(tab.gameObject);
            if (pool == null && poolRoot != null) pool = OptimizePool.MakeOptimizePool(poolRoot.gameObject, tabTemplate, 8, 8);
            if (tabGroupUI == null) return;
            tabGroupUI.Clear();
            tabGroupUI.onTabClick = OnTabClick;
            if (passes.TryGetValue(subType, out var list))
            {
                for (int i = 0; i < list.Count; i++)
                {
                    if (pool?.New() is not { } go || go.GetComponent<TabItemUI>() is not { } tab) continue;
                    go.transform.SetParent(content, false);
                    // The layout group places children in sibling order, so a reused tab is moved
                    // to the end to keep the tabs in pass order.
                    go.transform.SetAsLastSibling();
                    go.SetActive(true);
                    tabGroupUI.AddTabUIInfo(tab);
                    // The slot in the group and the tab code are given separately. If the pass at
                    // index 1 got no tab, the pass at index 2 sits in slot 1 but keeps code 2, so
                    // a press still finds the right pass.
                    tabGroupUI.SetTabUIInfo(tabGroupUI.TabUIInfos!.Count - 1, i, GetTabName(subType, i));
                    // A reused tab still has the id of the pass it stood for before, so the id is
                    // set on each use; the search includes inactive objects.
                    if (go.GetComponentInChildren<RedNoti>(true) is { } dot) dot.id = list[i].pass_id;
                }
            }
            tabGroupUI.ChangeState(CurTabCode);
        }

        public void OnTabClick(int tabCode)
        {
            if (tabCode == CurTabCode) return;
            SetCode(tabCode);
            onTabClick?.Invoke();
        }

        /// <summary>Selects a pass tab and shows it, even when it is the one already chosen.</summary>
        public void SwitchTab(int tabCode)
        {
            SetCode(tabCode);
            tabGroupUI?.ChangeState(tabCode);
            // Raised without OnTabClick's equality check: after a category change the code may be
            // 0 again while the steps belong to another pass and must be rebuilt.
            onTabClick?.Invoke();
        }

        private void SetCode(int tabCode)
        {
            curTabCodeDic ??= new Dictionary<PassSubType, int>();
            curTabCodeDic[passSubType] = tabCode;
        }

        public static string GetTabName(PassSubType type, int index) => type switch
        {
            PassSubType.STAGE => Extension.SafeFormat(Extension.ToText("text_popup_pass_desc_3"), index + 1),
            PassSubType.LEVEL => Extension.SafeFormat(Extension.ToText("text_popup_pass_desc_4"), index + 1),
            PassSubType.ENEMY => Extension.SafeFormat(Extension.ToText("text_popup_pass_desc_7"), index + 1),
            _ => string.Empty,
        };
    }

    public PassCategoryTabGroupUI passCategoryTabGroupUI = new();
    public PassListTabGroupUI passListTabGroupUI = new();
    public Button? button_Reward;
    public Button? button_Purchase;
    public Text? label_PurchaseCost;
    public Text? trackingAmountText;
    public RecyclingListView? listView;
    public readonly List<PassItemData> dataList = new(24);
    /// <summary>
    /// A pass's position in its list is its tab code, so reordering a list while its tabs are shown
    /// would make them point at other passes.
    /// </summary>
    public readonly Dictionary<PassSubType, List<PassInfoData>> passInfoDataDic = new();
    /// <summary>
    /// The pass whose steps were last listed. Claim and purchase act on this one and do not read
    /// the tab code again.
    /// </summary>
    private PassInfoData? curPassInfoData;
    public IReadOnlyList<PassRewardData> passRewardDataList = Array.Empty<PassRewardData>();
    /// <summary>Whether a claim made here waits for the close to be saved.</summary>
    public bool isReward => SaveOnClose.Instance.IsAsked(nameof(PassPopup));
    /// <summary>
    /// The master the handler was added to, kept so that the removal goes to the same object even
    /// if AppMaster.Instance has changed since.
    /// </summary>
    private AppMaster? subscribedMaster;

    public PassInfoData? CurPassInfoData => curPassInfoData;

    public override void Init()
    {
        base.Init();
        if (button_Reward != null)
        {
            // Init can run again on the same popup; without the removal one press would then run
            // the handler twice.
            button_Reward.onClick.RemoveAllListeners();
            button_Reward.onClick.AddListener(OnClickReward);
        }
        if (button_Purchase != null)
        {
            button_Purchase.onClick.RemoveAllListeners();
            button_Purchase.onClick.AddListener(OnClickPurchase);
        }
        // Filled only while empty, so a later Init reuses the same lists and the remembered tab
        // codes keep their meaning.
        if (passInfoDataDic.Count == 0) InitDataDic();
        passCategoryTabGroupUI.onTabClick = OnTabClick_PassCategory;
        passCategoryTabGroupUI.Refresh();
        passListTabGroupUI.onTabClick = OnTabClick_PassList;
        passListTabGroupUI.Refresh((PassSubType)passCategoryTabGroupUI.CurTabCode, passInfoDataDic);
        // Needs both tab groups filled and their callbacks set, because SwitchTab selects one of
        // the new tabs and its callback builds the step list.
        AutoScroll();
        RefreshTrackingAmount();
        // Dropping the earlier subscription first keeps the handler registered once when Init runs
        // twice without an OnDisable between.
        if (subscribedMaster != null) subscribedMaster.wealthChanged -= RefreshWealthUI;
        subscribedMaster = AppMaster.Instance;
        if (subscribedMaster != null) subscribedMaster.wealthChanged += RefreshWealthUI;
    }

    private void InitDataDic()
    {
        var general = new List<PassInfoData>();
        foreach (var row in ChartRows<PassInfoData>.Get())
            if (row.pass_type == PassType.GENERAL && PassRules.IsRunning(row)) general.Add(row);
        // Sorting before the split leaves each category's list in priority order. OrderBy is
        // stable, so passes of equal priority keep their chart order.
        foreach (var row in general.OrderBy(r => r.priority))
        {
            if (!passInfoDataDic.TryGetValue(row.pass_sub_type, out var list)) passInfoDataDic[row.pass_sub_type] = list = new List<PassInfoData>();
            list.Add(row);
        }
    }

    private void OnTabClick_PassCategory()
    {
        passListTabGroupUI.Refresh((PassSubType)passCategoryTabGroupUI.CurTabCode, passInfoDataDic);
        AutoScroll();
        RefreshTrackingAmount();
    }

    private void OnTabClick_PassList() => RefreshItemList(true);

    /// <summary>Shows the first pass of the category with something to claim, else the first.</summary>
    public void AutoScroll()
    {
        if (!passInfoDataDic.TryGetValue((PassSubType)passCategoryTabGroupUI.CurTabCode, out var passes)) return;
        passListTabGroupUI.SwitchTab(Pass.Utility.AutoChoice(passes));
    }

    public void RefreshItemList(bool isClear)
    {
        // Without a clear the entries stay as they are and only the marks, the claim button and
        // the progress are redrawn.
        if (!isClear)
        {
            RefreshWealthUI();
            return;
        }
        dataList.Clear();
        listView?.Clear();
        if (!passInfoDataDic.TryGetValue((PassSubType)passCategoryTabGroupUI.CurTabCode, out var passes)) return;
        int chosen = passListTabGroupUI.CurTabCode;
        if (chosen < 0 || chosen >= passes.Count) return;
        curPassInfoData = passes[chosen];
        passRewardDataList = Pass.Utility.GetSteps(curPassInfoData.pass_id);
        foreach (var step in passRewardDataList)
            dataList.Add(new PassItemData { passPopup = this, passRewardData = step, onClickReward = OnClickReward, size = PassItemUI.Height });
        listView?.InsertData(dataList);
        // A missing player record or pass record fails the pattern and counts as not bought, so
        // the purchase button is shown.
        bool owned = DataUtil.PlayerSubInfoData?.GetPassItem(curPassInfoData.pass_id) is { paid: 1 };
        UIUtil.SetActive(button_Purchase, !owned);
        if (!owned && Product(curPassInfoData.pass_id) is { } product)
            UIUtil.SetText(label_PurchaseCost, product.cost_amount.ToString("N0", CultureInfo.InvariantCulture));
        // With −1 there is nothing to claim and the claim button is hidden. With 0 the button
        // shows and no scroll is needed, and with 3 the list also moves to its fourth row.
        int first = Pass.Utility.GetCanRewardFirstIndex(passRewardDataList);
        if (first > 0) listView?.MoveTo(first);
        UIUtil.SetActive(button_Reward, first != -1);
    }

    /// <summary>
    /// The shop row that sells a pass is the first in chart order whose reward value is the pass
    /// id. Without such a row no price is written and a press on purchase does nothing.
    /// </summary>
    private static ShopData? Product(string passId)
    {
        foreach (var row in ChartRows<ShopData>.Get())
            if (row.reward_value == passId) return row;
        return null;
    }

    /// <summary>The category's progress: enemies killed, the level, or the best stage.</summary>
    public void RefreshTrackingAmount()
    {
        switch ((PassSubType)passCategoryTabGroupUI.CurTabCode)
        {
            case PassSubType.ENEMY:
                UIUtil.SetText(trackingAmountText, Extension.ToShortString(Manage.Utility.GetTrackingDataAmount(GoalType.KL_E, "CNT")));
                break;
            case PassSubType.LEVEL:
                // Without player data the level reads as 1.
                UIUtil.SetText(trackingAmountText, (DataUtil.PlayerInfoData?.level ?? 1).ToString(CultureInfo.InvariantCulture));
                break;
            case PassSubType.STAGE:
                if (DataService.GetData<StageData>(DataUtil.PlayerInfoData?.playableStage) is { } stage)
                    UIUtil.SetText(trackingAmountText, Manage.Utility.GetStringDifficultyWithColor(stage.difficulty) + "\n"
                        + Extension.SafeFormat(Extension.ToText("text_popup_ranking_desc_3"), stage.stage, stage.wave));
                break;
        }
    }

    /// <summary>The claim of the claim-all button and of every row: everything claimable in the shown pass.</summary>
    public void OnClickReward()
    {
        if (curPassInfoData is null) return;
        var merged = Pass.Utility.Claim(curPassInfoData.pass_id);
        // An empty result means the claim paid nothing, so the player gets a notice and neither
        // the toast nor the refresh follows.
        if (merged.Count == 0)
        {
            HudScreens.ShowNotice(Extension.ToText("text_popup_message_desc_14"));
            return;
        }
        RewardToastUI.Open(merged, autoClose: true, accumulate: false, title: string.Empty);
        // The master's refresh is expected to come back here through wealthChanged, so
        // RefreshWealthUI is called directly only when there is no master.
        if (AppMaster.Instance is { } master) master.RefreshWealthChanged();
        else RefreshWealthUI();
    }


    /// <summary>Redraws the rows' marks, the claim-all button and the progress after a change of holdings.</summary>
    public void RefreshWealthUI()
    {
        // Inactive rows are skipped, since a row gets a full redraw through UpdateData when the
        // list uses it again.
        if (listView != null)
            foreach (var item in listView.items)
                if (item is PassItemUI row && row.gameObject.activeSelf) row.RefreshDynamicInfo();
        UIUtil.SetActive(button_Reward, Pass.Utility.GetCanRewardFirstIndex(passRewardDataList) != -1);
        RefreshTrackingAmount();
    }

    /// <summary>Buys the paid track through the shop's purchase road, after the player confirms the price.</summary>
    public void OnClickPurchase()
    {
        // Both are captured by the confirm handler below, so the purchase is for the pass the
        // question was asked about, even if another tab is chosen meanwhile.
        if (curPassInfoData is not { } pass || Product(pass.pass_id) is not { } product) return;
        if (!Manage.Utility.CheckItemCount(product.cost_type, product.cost_value, product.cost_amount, true))
        {
            // Only a shortage of redDia opens this question, whose left button closes the popup
            // and leads to the shop. Any other shortage just ends the method.
            if (product.cost_value == "redDia")
            {
                MessagePopup.Open(false)?
                    .SetTextTitle(Extension.ToText("text_common_alert"))
                    .SetTextDesc(Extension.ToText("text_common_not_enough_currency"))
                    .SetActiveLeftButton(true)
                    .SetActiveRightButton(true)
                    .SetLeftOnClick(() =>
                    {
                        Close();
                        Manage.Utility.Navgation(ShortCuts.ShopPopupDia);
                    });
            }
            return;
        }
        // The question names what is paid: red diamonds have their own, any other price its amount and currency.
        string question = product.cost_value == "redDia"
            ? Extension.ToText("text_use_red_dia_check")
            : Extension.SafeFormat(Extension.ToText("text_pass_purchase_check"), Extension.ToShortString(product.cost_amount), Manage.Utility.GetStringItemName(product.cost_type, product.cost_value));
        MessagePopup.Open(false)?
            .SetTextTitle(Extension.ToText("text_common_alert"))
            .SetTextDesc(question)
            .SetActiveLeftButton(true)
            .SetActiveRightButton(true)
            .SetLeftOnClick(() =>
            {
                // Checked again on confirmation, because the pass may have been bought while the
                // question was open, and a second purchase would charge for it again.
                if (DataUtil.PlayerSubInfoData?.GetPassItem(pass.pass_id) is { paid: 1 }) return;
                ShopManager.Instance?.ProcessPurchaseStep1(product, false, 1, OnPurchased);
            });
    }

    /// <summary>
    /// Handed to ProcessPurchaseStep1 as its callback. RefreshWealthUI does not touch the purchase
    /// button, so it is hidden here; later rebuilds decide it from the paid record.
    /// </summary>
    private void OnPurchased()
    {
        UIUtil.SetActive(button_Purchase, false);
        if (AppMaster.Instance is { } master) master.RefreshWealthChanged();
        else RefreshWealthUI();
    }

    protected override void OnDisable()
    {
        // Without this the master would go on calling a closed popup and keep it referenced. Only
        // Init subscribes again, so it must run each time the popup is shown.
        if (subscribedMaster != null) subscribedMaster.wealthChanged -= RefreshWealthUI;
        subscribedMaster = null;
        base.OnDisable();
    }

}
