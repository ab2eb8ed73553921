/*
 * Shows the daily stage reward page and lets the player claim the reward. Enter switches the
 * object on, so that OnEnable subscribes to best stage changes, then Init wires the button, starts
 * the countdown and rebuilds the list. RankingRules decides which band is the player's and whether
 * a reward is due; the page keeps that band in tagetData for its own panel, while the rows look it
 * up themselves. A claim or a stage change asks those rules again, so no claim state is held here.
 * OnDisable ends the subscription and the countdown.
 */
using System.Collections;
using System.Globalization;
using BackEnd;
using E;
using Engine;

/// <summary>
/// The daily stage reward page: the bands of best stage with their rewards, the player's band
/// marked and centred, its reward claimable once per server day, and the time to the next reset.
/// </summary>
public sealed class StageRewardTabView : MonoPage<Ranking.TabType>
{
    public RecyclingListView? listView;
    public GameObject? rootObj;
    public Text? dailyRefreshTimeText;
    public Text? myStageRewardMinText;
    public Text? myStageRewardMaxText;
    public CommonItemUI? myStageRewardItemUI;
    public GameObject? receiveObj;
    public Button? rewardButton;

    private Coroutine? coRemainTimer;
    private StageDailyRewardData? tagetData;
    private readonly List<StageRewardItemData> dataList = new(30);
    /// <summary>
    /// Next entry's position, reset with the list so that itemIndex matches the place MoveTo
    /// scrolls to.
    /// </summary>
    private int index;
    /// <summary>
    /// The object subscribed to, kept so that Unlisten detaches from it even if
    /// DataUtil.PlayerInfoData has been replaced since.
    /// </summary>
    private PlayerInfoData? listened;
    /// <summary>
    /// Reused by each turn of the countdown; real time keeps it running when the time scale
    /// changes.
    /// </summary>
    private readonly WaitForSecondsRealtime tick = new(0.5f);

    /// <summary>The player's band, or null.</summary>
    public StageDailyRewardData? TargetData => tagetData;

    /// <summary>The band entries, in chart order.</summary>
    public IReadOnlyList<StageRewardItemData> DataList => dataList;

    public override void Enter()
    {
        // Goes first, since Init starts a coroutine and an inactive object cannot run one.
        gameObject.SetActive(true);
        Init();
    }

    public override void Exit() => gameObject.SetActive(false);

    protected override void OnEnable()
    {
        Unlisten();
        listened = DataUtil.PlayerInfoData;
        if (listened is not null) listened.onPlayableStageChanged += RefreshByChangeBestStage;
    }

    protected override void OnDisable()
    {
        Unlisten();
        if (coRemainTimer is not null) StopCoroutine(coRemainTimer);
        coRemainTimer = null;
    }

    private void Unlisten()
    {
        if (listened is not null) listened.onPlayableStageChanged -= RefreshByChangeBestStage;
        listened = null;
    }

    public override void Init()
    {
        if (rewardButton != null)
        {
            // Init runs on each Enter; without this the listeners would pile up and one click
            // would claim several times.
            rewardButton.onClick.RemoveAllListeners();
            rewardButton.onClick.AddListener(OnRewardButtonClick);
        }
        StartRemainTimer();
        RefreshInfiniteScroll();
    }

    public void StartRemainTimer()
    {
        if (coRemainTimer is not null) StopCoroutine(coRemainTimer);
        coRemainTimer = StartCoroutine(CoRemainTimer());
    }

    private IEnumerator CoRemainTimer()
    {
        if (AppTimer.Instance == null)
        {
            Manage.Log.Error("AppTimer is Null..");
            yield break;
        }
        while (true)
        {
            // Worked out anew from the reset time on each turn, not counted down, so late ticks
            // build up no drift.
            var remaining = Manage.Utility.GetResetDateTime(ResetType.DAY, 1) - AppTimer.ServerTime;
            UIUtil.SetText(dailyRefreshTimeText, string.Format(CultureInfo.InvariantCulture,
                Manage.Extension.ToText("text_common_desc_stage_remain_time"), Manage.Utility.GetRemainTimeToString(remaining)));
            yield return tick;
        }
    }

    public void RefreshInfiniteScroll()
    {
        ClearInfiniteScroll();
        int best = RankingRules.BestStage();
        var target = RankingRules.FindBand(best);
        // Stays -1 when no band fits, and the list then opens at its top. With the player's band
        // as the third row it becomes 2 and that row is centred.
        int targetIndex = -1;
        foreach (var band in DataService.GetDataEnumerable<StageDailyRewardData>() ?? [])
        {
            var entry = new StageRewardItemData { itemIndex = index++, data = band };
            // Compared by reference, so it counts on FindBand returning the same object the chart
            // enumerates.
            if (ReferenceEquals(band, target)) targetIndex = entry.itemIndex;
            dataList.Add(entry);
            listView?.InsertData(entry);
        }
        if (targetIndex < 0) listView?.MoveToFirstData();
        else listView?.MoveTo(targetIndex, RecyclingListView.MoveToType.Center);
        RefreshMyInfo();
    }

    public void ClearInfiniteScroll()
    {
        dataList.Clear();
        index = 0;
        listView?.Clear();
        tagetData = null;
    }

    /// <summary>The player's band and whether its reward can be taken today.</summary>
    public void RefreshMyInfo()
    {
        tagetData = RankingRules.FindBand(RankingRules.BestStage());
        if (tagetData is null)
        {
            UIUtil.SetActive(rootObj, false);
            return;
        }
        UIUtil.SetActive(rootObj, true);
        FillBand(tagetData, myStageRewardMinText, myStageRewardMaxText, myStageRewardItemUI);
        bool claimable = RankingRules.StageRewardToTake();
        UIUtil.SetActive(rewardButton, claimable);
        UIUtil.SetActive(receiveObj, !claimable);
    }

    /// <summary>The best stage moved while the page is open: the rows and the own band follow.</summary>
    public void RefreshByChangeBestStage()
    {
        // The bands stay the same, so filled rows only redraw and the scroll position is left
        // alone.
        if (listView != null)
            foreach (var item in listView.items)
                if (item is StageRewardItemUI row && row.data is not null) row.Refresh();
        RefreshMyInfo();
    }

    public void OnRewardButtonClick()
    {
        // On null the click ends without a redraw; an empty reward list skips the toast but still
        // refreshes wealth and the button.
        if (RankingRules.ClaimStageReward() is not { } rewards) return;
        if (rewards.Count > 0) RewardToastUI.Open(rewards, autoClose: true);
        AppMaster.Instance?.RefreshWealthChanged();
        RefreshMyInfo();
    }

    /// <summary>Writes a band's stage limits and its reward into a row or the own panel.</summary>
    internal static void FillBand(StageDailyRewardData band, Text? minText, Text? maxText, CommonItemUI? cell)
    {
        // Without a stage text the bare number is shown, such as "120".
        UIUtil.SetText(minText, Ranking.Utility.GetStageText(band.min_stage.ToString(CultureInfo.InvariantCulture)) ?? band.min_stage.ToString(CultureInfo.InvariantCulture));
        UIUtil.SetText(maxText, Ranking.Utility.GetStageText(band.max_stage.ToString(CultureInfo.InvariantCulture)) ?? band.max_stage.ToString(CultureInfo.InvariantCulture));
        if (cell == null) return;
        cell.Init(Manage.Utility.GetDropItemStruct(band.reward_type, band.reward_value, band.reward_amount));
        cell.SetActiveName(false).SetActiveRate(false);
    }
}
