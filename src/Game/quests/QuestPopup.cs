/*
 * Runs the quest popup around one piece of state, the current tab, from which the listed quest
 * kind, the dot type and the countdown are derived. Init binds the buttons and opens the current
 * tab; OnTabClick then rebuilds the rows, restarts the countdown and checks the dots. A payment or
 * a wealthChanged event does not rebuild anything: RefreshWealthUI redraws the existing rows in
 * place. The event subscription and the countdown both end when the popup is disabled.
 */
using System.Collections;
using BackEnd;
using BackEnd.Class;
using E;
using Engine;
using S;

/// <summary>
/// The daily, weekly and repeat quests on three tabs, each row with its progress and reward button, a
/// reward-all button per tab and the time left until the daily and weekly resets. Paying goes through
/// <see cref="QuestActions"/>; a daily or weekly payment asks for one save when the popup closes.
/// </summary>
public sealed partial class QuestPopup : BasePopup
{
    /// <summary>Seconds of real time between two redraws of the reset countdown.</summary>
    public const float CountdownSeconds = 0.5f;

    public Button[] tabButtons = Array.Empty<Button>();
    public RectTransform? content;
    public ScrollRect? scrollRect;
    public Text? label_RemainTime;
    public Button? button_RewardAll;
    public GameObject? rowTemplate;

    private Quest.TabType curTabType = Quest.TabType.DAILY;
    /// <summary>
    /// Holds the clones this popup made for the open tab; SetItems destroys and replaces them on
    /// each tab click, so a reference to a row must not be kept across tabs.
    /// </summary>
    private readonly List<QuestItemUI> rows = new();
    private Coroutine? coRemainTimer;

    public Quest.TabType CurTabType => curTabType;

    /// <summary>The rows of the current tab, in chart order.</summary>
    public IReadOnlyList<QuestItemUI> Rows => rows;

    public override void Init()
    {
        base.Init();
        UIUtil.SetActive(rowTemplate, false);
        for (int i = 0; i < tabButtons.Length; i++)
        {
            // A copy for each pass, because the lambda captures the variable and not its value.
            // Capturing i would make every button pass the loop's final value, 3 with three tabs.
            int code = i;
            tabButtons[i].Rebind(() => OnTabClick(code));
        }
        button_RewardAll?.Rebind(OnClickRewardAll);
        OnTabClick((int)curTabType);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (AppMaster.Instance is { } app) app.wealthChanged += RefreshWealthUI;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // Mirrors the subscription in OnEnable; without it, each reopening would add another
        // handler and a closed popup would keep redrawing.
        if (AppMaster.Instance is { } app) app.wealthChanged -= RefreshWealthUI;
        StopTimer();
    }

    /// <summary>Shows the tab of that code.</summary>
    public void OnTabClick(int code)
    {
        // Guards the cast below: a code outside 0 to Max - 1 is logged and leaves the open tab as
        // it was.
        if (code < 0 || code >= (int)Quest.TabType.Max)
        {
            Manage.Log.Error("{0} 현재 tabtype을 찾을수 없습니다.", code);
            return;
        }
        // Set before the calls below, since SetItems, SetTimer and RowDot all read it.
        curTabType = (Quest.TabType)code;
        for (int i = 0; i < tabButtons.Length; i++)
            if (tabButtons[i].targetGraphic is Image back) back.color = i == code ? UIKit.ConfirmBlue : UIKit.CloseGray;
        SetItems();
        SetTimer();
        if (NotiManager.Instance is { } noti) noti.Check(RowDot, string.Empty, true);
    }

    private QuestType Kind => curTabType switch
    {
        Quest.TabType.DAILY => QuestType.DAILY,
        Quest.TabType.WEEKLY => QuestType.WEEKLY,
        _ => QuestType.REPEAT,
    };

    private NotiType RowDot => curTabType switch
    {
        Quest.TabType.DAILY => NotiType.QuestPopupDailyTabItem,
        Quest.TabType.WEEKLY => NotiType.QuestPopupWeeklyTabItem,
        _ => NotiType.QuestPopupRepeatTabItem,
    };

    private void SetItems()
    {
        // The old rows go before the checks, so when the content, the template or the player's
        // main row is absent the list is left empty instead of keeping another tab's quests.
        foreach (var row in rows) Destroy(row.gameObject);
        rows.Clear();
        if (content == null || rowTemplate == null || DataUtil.PlayerInfoData is not { } main) return;
        foreach (var quest in QuestActions.Listed(Kind))
        {
            var copy = Instantiate(rowTemplate, content);
            if (copy.GetComponent<QuestItemUI>() is not { } row) continue;
            // The dot's type is the tab's, set before the row shows and registers it.
            row.redNoti?.SetUp(RowDot, row.redNoti.RedDot);
            copy.SetActive(true);
            row.Init();
            row.onClickReward = OnClickReward;
            row.Refresh(quest, main.GetQuestItem(quest.key));
            rows.Add(row);
        }
        // 1 is the top of the list, so a newly opened tab starts at its first quest.
        if (scrollRect != null) scrollRect.verticalNormalizedPosition = 1f;
        RefreshWealthUI();
    }

    /// <summary>Redraws every row's progress and the reward-all button.</summary>
    public void RefreshWealthUI()
    {
        bool any = false;
        foreach (var row in rows)
        {
            row.RefreshDynamicInfo();
            // Read after the row's own redraw, since it looks at the button state that redraw has
            // just set. One payable row is enough to show the reward-all button; with no rows it
            // is hidden.
            any |= row.IsActiveRewardButton && !row.IsComplete;
        }
        UIUtil.SetActive(button_RewardAll, any);
    }

    private void OnClickReward(QuestData quest)
    {
        if (DataUtil.PlayerInfoData is not { } main) return;
        var paid = new List<DropItemStruct>();
        if (!QuestActions.Claim(main, quest, paid).IsDone) return;
        // A quest without rewards can still be claimed and marked, leaving nothing to list; the
        // toast is skipped then, but the redraw below still runs.
        if (paid.Count > 0) RewardToastUI.Open(paid, autoClose: true, accumulate: false, title: string.Empty);
        AppMaster.Instance?.RefreshWealthChanged();
        // Called directly as well, so the rows are redrawn even when there is no AppMaster
        // instance.
        RefreshWealthUI();
    }

    /// <summary>Pays every claimable quest of the tab at once.</summary>
    public void OnClickRewardAll()
    {
        if (DataUtil.PlayerInfoData is not { } main) return;
        var paid = new List<DropItemStruct>();
        var result = QuestActions.ClaimAll(main, Kind, paid);
        // ClaimAll refuses when it collected no reward lines; its refusal is a text id, translated
        // here for the notice.
        if (!result.IsDone)
        {
            MainUI.SimpleNotiUI?.Show(Manage.Extension.ToText(result.Refusal));
            return;
        }
        RewardToastUI.Open(paid, autoClose: true, accumulate: true, title: string.Empty);
        AppMaster.Instance?.RefreshWealthChanged();
        RefreshWealthUI();
    }

    /// <summary>
    /// Stops the running countdown first, so switching from daily to weekly never leaves two
    /// coroutines writing the same label. The repeat tab has no reset and hides the label.
    /// </summary>
    private void SetTimer()
    {
        StopTimer();
        if (curTabType == Quest.TabType.REPEAT)
        {
            UIUtil.SetActive(label_RemainTime, false);
            return;
        }
        UIUtil.SetActive(label_RemainTime, true);
        var end = Manage.Utility.GetResetDateTime(curTabType == Quest.TabType.DAILY ? ResetType.DAY : ResetType.WEEK, 1);
        if (isActiveAndEnabled) coRemainTimer = StartCoroutine(CoRemainTimer(end));
    }

    /// <summary>
    /// The end time is fixed when the coroutine starts. Once it has passed, the label is blank and
    /// the loop keeps running until StopTimer ends it. The wait uses real time, so a changed time
    /// scale does not slow the countdown.
    /// </summary>
    private IEnumerator CoRemainTimer(DateTime end)
    {
        var wait = new WaitForSecondsRealtime(CountdownSeconds);
        while (true)
        {
            var left = end - AppTimer.ServerTime;
            UIUtil.SetText(label_RemainTime, left > TimeSpan.Zero
                ? string.Format(System.Globalization.CultureInfo.InvariantCulture, Manage.Extension.ToText("text_common_desc_remain_time"), Manage.Utility.GetRemainTimeToString(left))
                : string.Empty);
            yield return wait;
        }
    }

    private void StopTimer()
    {
        if (coRemainTimer != null) StopCoroutine(coRemainTimer);
        // Cleared so that a repeated call, such as a tab click after OnDisable, finds nothing to
        // stop.
        coRemainTimer = null;
    }

}
