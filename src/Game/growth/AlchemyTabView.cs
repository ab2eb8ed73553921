/*
 * Runs the alchemy page from chart rows and the player's saved levels. Init groups the charts by
 * depth, builds the tabs and opens the deepest unlocked depth; after that currTabCode decides
 * which depth all the derived properties and refresh methods look at. A play goes from
 * OnPlayButtonClick, through a question if one is due, to CoPlayButtonClick, which rolls, saves
 * and starts the circle, and ends in CoPlayDirection, which lights the rows. From the accepted
 * roll until the result is shown, isPlaying and the touch block keep the page from being used.
 */
using System.Collections;
using System.Globalization;
using BackEnd;
using E;
using Engine;
using Manage;

/// <summary>
/// The alchemy page of the growth popup: a tab per depth opened by stage progress; each play rolls
/// the depth's level anew with one or ten tries, and the rows of the levels reached light up one by
/// one around the turning circle. The shield keeps the level when the new roll is lower.
/// </summary>
public sealed partial class AlchemyTabView : UpgradeTabView
{
    /// <summary>True while a play spends, saves or shows its result; the growth popup does not close meanwhile.</summary>
    public bool isPlaying;

    /// <summary>The level at which a shieldless play asks first, and below which a shielded one does.</summary>
    public const int ShieldAskLevel = 18;
    // The game seconds between two lit rows, and the pause after the last.
    private const float RowPause = 0.1f, EndPause = 0.5f;

    public Text? probDescText;
    public Text? coinText;
    public Text? shieldText;
    public Text? tryManyCostText;
    public Text? tryOneCostText;
    public GameObject? blockObj;
    public GameObject? shieldCheckMarkObj;
    public TabGroupUI? tabGroupUI;
    public GameObject? tabTemplate;
    public RectTransform? tabContent;
    public GameObject? maxAlchemyEffect;
    public AlchemyCircleTweenInfo? alchemyCircleTweenInfo;
    public List<AlchemyStatItemUI> alchemyStatItemUIs = new();
    public ScrollRect? alchemyStatItemUIsScroll;
    public Button? tryManyButton;
    public Button? tryOneButton;
    public GameObject? tryButtonRedDotObj;
    public GameObject? totalTemplate;
    public RectTransform? totalAlchemyStatItemUIContent;
    public OptimizePool? totalAlchemyStatItemUIPool;
    public GameObject? rowEffectTemplate;
    /// <summary>
    /// The stat rows of each depth in chart order, keyed by depth and not by tab code. It is filled
    /// through GetDepth, so depthInfoDic has to be complete first.
    /// </summary>
    public readonly Dictionary<int, List<AlchemyStatData>> dataDic = new();
    public readonly Dictionary<int, AlchemyInfoData> depthInfoDic = new();
    /// <summary>
    /// Built from the chart on the first totals refresh and kept from then on, since the set of
    /// stats does not depend on the player.
    /// </summary>
    private List<(StatType Stat, List<AlchemyStatData> Rows)>? groupByStatType;
    /// <summary>
    /// The total rows now on show, remembered so that the next refresh can give them back to the
    /// pool.
    /// </summary>
    private readonly List<AlchemyStatItemUI> totals = new();
    public int currTabCode;
    public bool isInit;

    /// <summary>
    /// Tab codes count from 0 and depths from 1: tab code 2 shows depth 3. Every lookup by tab has
    /// to make this shift.
    /// </summary>
    public int currDepth => currTabCode + 1;
    public AlchemyInfoData? GetCurrentAlchemyInfoData() => depthInfoDic.GetValueOrDefault(currDepth);
    /// <summary>
    /// Null when the depth has no info row, when there is no player data, or when the depth has no
    /// record yet because it was never played.
    /// </summary>
    public BackEnd.Class.AlchemyItem? curPlayerAlchemyDataUnit => GetCurrentAlchemyInfoData() is { } info ? DataUtil.PlayerInfoData?.GetAlchemyItem(info.key) : null;
    public int currLevel => curPlayerAlchemyDataUnit?.lv ?? 0;
    /// <summary>
    /// Read from the lowest depth's rows and applied to whichever depth is shown, so it relies on
    /// all depths having the same number of levels. The constant steps in only when no rows are
    /// loaded.
    /// </summary>
    public int maxLevel => dataDic.Count > 0 && dataDic.TryGetValue(dataDic.Keys.Min(), out var rows) && rows.Count > 0 ? rows.Max(r => r.level) : AlchemyActions.MaxLevel;
    public bool isCompleteDepth => currLevel >= maxLevel;
    public bool isAllComplete => dataDic.Count > 0 && currDepth == dataDic.Keys.Max() && currLevel == maxLevel;
    /// <summary>
    /// The check mark's active flag is the only place the shield choice is kept, so whatever hides
    /// the mark also turns the shield off.
    /// </summary>
    public bool IsShieldOn => shieldCheckMarkObj != null && shieldCheckMarkObj.activeSelf;

    /// <summary>
    /// Can run again on a page already built: the dictionaries are refilled and existing tabs are
    /// reused. When either chart is empty it logs and returns before any tab is built.
    /// </summary>
    public override void Init()
    {
        isPlaying = false;
        UIUtil.SetActive(shieldCheckMarkObj, false);
        UIUtil.SetActive(blockObj, false);
        UIUtil.SetActive(tabTemplate, false);
        UIUtil.SetActive(totalTemplate, false);
        depthInfoDic.Clear();
        foreach (var info in ChartRows<AlchemyInfoData>.Get())
        {
            int depth = AlchemyActions.Depth(info.key);
            // Depth gives −1 for a key without a number, and such rows are left out, so no tab
            // code can fall below 0.
            if (depth >= 1) depthInfoDic[depth] = info;
        }
        if (depthInfoDic.Count == 0)
        {
            Manage.Log.Error("depthInfoDic.Count is empty error !!");
            return;
        }
        dataDic.Clear();
        foreach (var row in ChartRows<AlchemyStatData>.Get())
        {
            int depth = GetDepth(row.target_id);
            if (!dataDic.TryGetValue(depth, out var list)) dataDic[depth] = list = new List<AlchemyStatData>();
            // Appending keeps the chart's order, and Refresh shows entry i in widget i, so the
            // chart has to list a depth's rows by rising level.
            list.Add(row);
        }
        if (dataDic.Count == 0)
        {
            Debug.LogError("dataDic.Count is empty error !!");
            return;
        }
        var main = DataUtil.PlayerInfoData;
        int target = 1;
        // Picks the deepest open depth whatever order the dictionary gives. With depths 1 to 3
        // open out of 5 the target is 3 and tab code 2 is shown; with none open, or no player
        // data, it stays at depth 1.
        foreach (var (depth, info) in depthInfoDic)
            if (main is not null && AlchemyActions.IsOpen(info, main) && depth > target) target = depth;
        int tabCode = target - 1;
        BuildTabs(main);
        tabGroupUI?.ChangeState(tabCode);
        // Called with the notice off, so that opening the page on a completed depth does not
        // announce it.
        OnTabClick(tabCode, false);
        RefreshTotalStatViewUI();
        RefreshWealthUI();
        RefreshProbDesc();
        isInit = true;
    }

    /// <summary>
    /// Matches a stat row's target to an info row by the full key; −1 means no depth has that key.
    /// </summary>
    public int GetDepth(string infoDataId)
    {
        foreach (var (depth, info) in depthInfoDic)
            if (info.key == infoDataId) return depth;
        return -1;
    }

    public string GetTabName(int tabCode) => depthInfoDic.TryGetValue(tabCode + 1, out var info) ? Extension.ToText(info.name_text_id) : string.Empty;

    private void BuildTabs(PlayerInfoData? main)
    {
        if (tabGroupUI == null || tabContent == null || tabTemplate == null) return;
        tabGroupUI.onLock = OnLock;
        tabGroupUI.onLockNoti = OnLockNoti;
        tabGroupUI.onTabClick = OnTabClick;
        // Goes through the depths in rising order so that tabs are added to the group from left to
        // right.
        foreach (var depth in dataDic.Keys.OrderBy(d => d))
        {
            if (!depthInfoDic.TryGetValue(depth, out var info) || main is null || !AlchemyActions.IsOpen(info, main)) continue;
            int index = depth - 1;
            // A tab's index must equal its depth minus 1, so gaps are filled with hidden tabs. If
            // only depths 1 and 3 are open, reaching index 2 adds two copies, and the one at index
            // 1 stays hidden. On a later Init the tabs are already there and the loop adds
            // nothing.
            while (tabGroupUI.TabUIInfos!.Count <= index)
            {
                var copy = Instantiate(tabTemplate, tabContent);
                copy.SetActive(false);
                tabGroupUI.AddTabUIInfo(copy.GetComponent<TabItemUI>()!);
            }
            var tab = tabGroupUI.Get(index)!;
            tab.gameObject.SetActive(true);
            tabGroupUI.SetTabUIInfo(index, index, GetTabName(index));
            bool done = (main.GetAlchemyItem(info.key)?.lv ?? 0) >= maxLevel;
            // A finished depth's name takes the magenta that a level 20 row has.
            if (tab.label_Names is { Length: > 0 } names) names[0].color = done ? new Color(1f, 0f, 1f, 1f) : Color.white;
        }
    }

    /// <summary>A tab press: another depth is shown; the shown one does nothing.</summary>
    public void OnTabClick(int tabCode)
    {
        // The isInit check matters because currTabCode starts at 0: without it, a press on the
        // first tab before Init has finished would count as a repeat and show nothing.
        if (tabCode == currTabCode && isInit) return;
        OnTabClick(tabCode, true);
    }

    public void OnTabClick(int tabCode, bool noti)
    {
        // Has to come first, since isCompleteDepth and Refresh both work out the depth from it.
        currTabCode = tabCode;
        if (noti && isCompleteDepth) HudScreens.ShowNotice(Extension.ToText("noti_alchemy_complete"));
        UIUtil.SetActive(maxAlchemyEffect, isCompleteDepth);
        Refresh();
    }

    /// <summary>
    /// An unknown depth and missing player data both count as locked.
    /// </summary>
    public bool OnLock(int tabCode) =>
        !depthInfoDic.TryGetValue(tabCode + 1, out var info) || DataUtil.PlayerInfoData is not { } main || !AlchemyActions.IsOpen(info, main);

    public void OnLockNoti(int tabCode)
    {
        if (!depthInfoDic.TryGetValue(tabCode + 1, out var info)) return;
        // Names the stage that opens the depth when the chart knows it, and otherwise falls back
        // to the general lock notice.
        HudScreens.ShowNotice(DataService.GetData<StageData>(info.unlock_stage) is not null
            ? Manage.Utility.GetStringStageName(DataService.GetData<StageData>(info.unlock_stage))
            : Extension.ToText("noti_lock"));
    }

    /// <summary>The shown depth's rows (lit up to its level), the buttons and the odds.</summary>
    public override void Refresh()
    {
        // A depth without data gets an empty list, which hides every row instead of leaving the
        // previous depth's rows on screen.
        var rows = dataDic.GetValueOrDefault(currDepth) ?? new List<AlchemyStatData>();
        for (int i = 0; i < alchemyStatItemUIs.Count; i++)
        {
            var row = i < rows.Count ? rows[i] : null;
            alchemyStatItemUIs[i].gameObject.SetActive(row is not null);
            // At level 7 the rows for levels 1 to 7 are lit and the rest dimmed.
            if (row is not null) alchemyStatItemUIs[i].Refresh(row, isCompleteDepth || currLevel >= row.level);
        }
        // 1 is the top of the list, so each refresh scrolls back to the first level.
        if (alchemyStatItemUIsScroll != null) alchemyStatItemUIsScroll.verticalNormalizedPosition = 1f;
        RefreshButtonInfo();
        RefreshProbDesc();
    }

    public void RefreshButtonInfo()
    {
        UIUtil.SetText(tryManyCostText, Extension.ToShortString(AlchemyActions.GetPlayCost(AlchemyActions.MAX_TRY_COUNT)));
        UIUtil.SetText(tryOneCostText, Extension.ToShortString(AlchemyActions.GetPlayCost(1)));
        var coins = DataUtil.PlayerInfoData?.alchemyCoin ?? 0;
        // The dot marks a full play that can be paid for, so it is tested against the cost of the
        // most tries and not of one.
        UIUtil.SetActive(tryButtonRedDotObj, !isCompleteDepth && coins >= AlchemyActions.GetPlayCost(AlchemyActions.MAX_TRY_COUNT));
        // At level 0 there is nothing to keep, as each try adds at least 1, so the shield is
        // switched off before it could be spent for nothing.
        if (IsShieldOn && currLevel < 1) UIUtil.SetActive(shieldCheckMarkObj, false);
    }

    public override void RefreshWealthUI()
    {
        if (DataUtil.PlayerInfoData is not { } main) return;
        UIUtil.SetText(coinText, main.alchemyCoin.ToString("N0", CultureInfo.InvariantCulture));
        UIUtil.SetText(shieldText, main.alchemyShield.ToString("N0", CultureInfo.InvariantCulture));
    }

    public void RefreshProbDesc()
    {
        var info = GetCurrentAlchemyInfoData();
        UIUtil.SetText(probDescText, Extension.SafeFormat(Extension.ToText("text_alchemy_prob_desc"), info?.prob_1 ?? 0f, info?.prob_2 ?? 0f, info?.prob_3 ?? 0f));
    }

    /// <summary>The totals of every alchemy stat over all depths.</summary>
    public void RefreshTotalStatViewUI()
    {
        if (totalAlchemyStatItemUIContent == null) return;
        totalAlchemyStatItemUIPool ??= OptimizePool.MakeOptimizePool(totalAlchemyStatItemUIContent.gameObject, totalTemplate, 8, 8);
        // The shown rows go back to the pool before new ones are taken, so repeated refreshes
        // reuse them instead of piling up duplicates.
        foreach (var row in totals) totalAlchemyStatItemUIPool?.Push(row.gameObject);
        totals.Clear();
        if (groupByStatType is null)
        {
            var all = new List<AlchemyStatData>();
            foreach (var row in ChartRows<AlchemyStatData>.Get()) all.Add(row);
            groupByStatType = all.GroupBy(r => r.stat_type).Select(g => (g.Key, g.ToList())).ToList();
        }
        foreach (var (stat, _) in groupByStatType)
        {
            if (totalAlchemyStatItemUIPool?.New() is not { } go || go.GetComponent<AlchemyStatItemUI>() is not { } row) continue;
            go.transform.SetParent(totalAlchemyStatItemUIContent, false);
            // A pooled object may still hold its old place among its siblings; moving each to the
            // end keeps the rows in the order of the groups.
            go.transform.SetAsLastSibling();
            go.SetActive(true);
            row.Refresh(stat, Manage.Utility.GetAlchemyBonus(stat));
            totals.Add(row);
        }
    }

    public void OnAlchemyShieldButtonClick()
    {
        if (shieldCheckMarkObj != null) shieldCheckMarkObj.SetActive(!shieldCheckMarkObj.activeSelf);
    }

    /// <summary>The one-try (1) and ten-try (10) buttons: refused with a notice, asked first near the top with the shield off or low with it on, else played.</summary>
    public void OnPlayButtonClick(int tryCount)
    {
        // These checks repeat those in AlchemyActions.Play so that a play bound to be refused
        // never gets as far as the question. Play still tests again, because coins or shields may
        // have changed while the question was open.
        if (isPlaying || DataUtil.PlayerInfoData is not { } main) return;
        if (isCompleteDepth)
        {
            HudScreens.ShowNotice(Extension.ToText("noti_alchemy_complete"));
            return;
        }
        if (AlchemyActions.GetPlayCost(tryCount) > main.alchemyCoin)
        {
            HudScreens.ShowNotice(Extension.ToText("noti_need_more_goods"));
            Popup?.ReserveTimeLimitCheck(UnLockContentsType.AlchemySupport);
            return;
        }
        if (IsShieldOn && main.alchemyShield < 1)
        {
            HudScreens.ShowNotice(Extension.ToText("noti_need_shield_coin"));
            return;
        }
        // At level 18 or more without the shield a good level could be lost; below 18 with it, a
        // shield goes on a low level. So level 18 without and level 5 with the shield both ask,
        // while level 18 with and level 5 without play at once.
        string? ask = currLevel >= ShieldAskLevel && !IsShieldOn ? "text_common_alert_alchemy_shield"
            : currLevel < ShieldAskLevel && IsShieldOn ? "text_common_alert_alchemy_shield2" : null;
        if (ask is null)
        {
            StartCoroutine(CoPlayButtonClick(tryCount));
            return;
        }
        // Only the left button starts the play. The shield is read again when the play starts, not
        // when the question was asked.
        MessagePopup.Open(false)?
            .SetTextTitle(Extension.ToLocalText("text_common_alert"))
            .SetTextDesc(Extension.ToText(ask))
            .SetActiveLeftButton(true)
            .SetActiveRightButton(true)
            .SetLeftOnClick(() => StartCoroutine(CoPlayButtonClick(tryCount)));
    }

    private IEnumerator CoPlayButtonClick(int tryCount)
    {
        if (GetCurrentAlchemyInfoData() is not { } info)
        {
            Debug.LogError("GetCurrentAlchemyInfoData is null");
            yield break;
        }
        if (DataUtil.PlayerInfoData is not { } main) yield break;
        // Play changes the player's data at once, and a refusal changes nothing, so leaving here
        // needs no clean-up: isPlaying and the block are not set yet.
        if (AlchemyActions.Play(info, main, tryCount, IsShieldOn, () => Engine.Random.value, out _) is { } refusal)
        {
            HudScreens.ShowNotice(Extension.ToText(refusal));
            yield break;
        }
        isPlaying = true;
        UIUtil.SetActive(blockObj, true);
        // The result is held back until the sync has ended, and AfterPlay comes after it as its
        // own contract asks.
        if (BackendConnection.Instance is { } backend) yield return backend.CoSync(true, true, null);
        AlchemyActions.AfterPlay();
        // Taken once here so that the whole show works with the same result.
        int level = currLevel;
        if (level >= AlchemyActions.MaxLevel) Popup?.ReserveTimeLimitCheck(UnLockContentsType.AlchemyClear);
        // A coroutine on an inactive circle would not run and the page would stay blocked, so the
        // result is then shown without the effect. The start level is 0, not the old level,
        // because each play rolls anew and all rows reached light up again.
        if (alchemyCircleTweenInfo != null && alchemyCircleTweenInfo.isActiveAndEnabled)
            alchemyCircleTweenInfo.StartTween(() => StartCoroutine(CoPlayDirection(0, level)));
        else StartCoroutine(CoPlayDirection(0, level));
    }

    /// <summary>The result: the rows of the levels reached light one by one, then the page opens again.</summary>
    private IEnumerator CoPlayDirection(int prevLevel, int level)
    {
        var rows = dataDic.GetValueOrDefault(currDepth);
        if (rows is { Count: > 0 })
        {
            // Fills in the texts and dims every row first, so the loop below only has to switch
            // rows on.
            for (int i = 0; i < alchemyStatItemUIs.Count && i < maxLevel; i++)
                if (i < rows.Count) alchemyStatItemUIs[i].Refresh(rows[i], false);
            // Index i stands for level i + 1. A result of 3 lights indexes 0, 1 and 2 with 0.1 s
            // after each, then waits 0.5 s, about 0.8 s in all.
            for (int i = prevLevel; i < level && i < alchemyStatItemUIs.Count; i++)
            {
                SoundManager.PlaySFX(SFXType.sfx_ui_alchemy_ball);
                alchemyStatItemUIs[i].SetActive(true);
                if (rowEffectTemplate != null && alchemyStatItemUIs[i].IndexRootRectTr is { } anchor)
                {
                    var effect = Instantiate(rowEffectTemplate, anchor);
                    effect.transform.localPosition = Vector3.zero;
                    effect.SetActive(true);
                    // An effect outlasts the pause between rows, so several overlap; each copy
                    // removes itself.
                    Destroy(effect, 0.6f);
                }
                yield return new WaitForSeconds(RowPause);
            }
        }
        PlayerManager.Instance?.RefreshPlayerStat(false);
        yield return new WaitForSeconds(EndPause);
        // From here the page takes touches again; the refreshes that follow finish without another
        // wait.
        UIUtil.SetActive(blockObj, false);
        isPlaying = false;
        RefreshTotalStatViewUI();
        RefreshProbDesc();
        RefreshButtonInfo();
        UIUtil.SetActive(maxAlchemyEffect, isCompleteDepth);
        // The order matters: finishing the last depth also meets the final case, so it is tested
        // first. Below the top the notice gives the levels gained, which is the level itself since
        // the show starts from 0.
        if (isAllComplete) HudScreens.ShowNotice(Extension.ToText("noti_alchemy_all_complete"));
        else if (level < maxLevel) HudScreens.ShowNotice(Extension.SafeFormat(Extension.ToText("noti_success_count_desc"), level - prevLevel));
        else HudScreens.ShowNotice(Extension.ToText("noti_next_depth_play"));
    }

    /// <summary>
    /// If the page is hidden in the middle of a play, the reset at the end of CoPlayDirection may
    /// not be reached. Clearing the flag here keeps the popup from staying locked; the touch block
    /// is lifted by the next Init.
    /// </summary>
    protected override void OnDisable()
    {
        isPlaying = false;
        base.OnDisable();
    }
}
