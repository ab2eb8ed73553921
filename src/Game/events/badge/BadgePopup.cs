/*
 * Runs the badge screen: choosing a slot, starting a dice game for it, and finishing, abandoning
 * or replacing that game with a bonus. Handlers ask BadgeActions to check and carry out each step,
 * show a refusal as a notice, and then repaint. Refresh reads the running game afresh and passes
 * it to the board and the list, while RefreshWealthUI separately handles the coins and ads. Shop
 * offers earned on the way are kept in reserveActionDic and run when the popup closes.
 */
using System.Globalization;
using BackEnd;
using BackEnd.Class;
using E;
using Engine;
using Manage;

/// <summary>
/// The badges: every badge kind with its five slots, its dice total's passive and its bonus tier; the
/// dice bingo board that fills the selected slot; the dice coins with the daily ads and the bonus count.
/// Opened from the contents hub.
/// </summary>
public sealed partial class BadgePopup : BasePopup
{
    public readonly List<BadgeItemUI> rows = new();
    public BadgeItemUI? rowTemplate;
    public RectTransform? listContent;
    public BadgeBingoBoard? bingoBoard;
    public GameObject? startButton;
    public GameObject? bonusButton;
    public GameObject? adButton;
    public GameObject? resetButton;
    public GameObject? completeButton;
    public Text? startButtonText;
    public Text? adButtonText;
    public Text? diceCoinText;
    public Text? sliderText;
    public Slider? tryCountSlider;

    public BadgeKindData? selectBadge;
    /// <summary>
    /// -1 means no slot is selected, even while selectBadge is set.
    /// </summary>
    public int selectBadgeSlot = -1;
    /// <summary>
    /// Null means no game runs; slot touches are accepted only then, so this must be current, which
    /// Refresh sees to.
    /// </summary>
    public PlayingBingoInfo? playingBingoInfo;
    private readonly Dictionary<UnLockContentsType, Action> reserveActionDic = new();

    private static PlayerInfoData? Main => DataUtil.PlayerInfoData;

    /// <summary>
    /// The selection is cleared before the running game is read, since ResetSelect also empties
    /// playingBingoInfo. Coins and ads need their own call because Refresh leaves them alone.
    /// </summary>
    public override void Init()
    {
        base.Init();
        ResetSelect();
        if (Main is { } main) playingBingoInfo = BadgeActions.Running(main);
        bingoBoard?.Init(this);
        Refresh();
        RefreshWealthUI();
        // The flag is set before the routine starts, so the tutorial is not started again at the
        // next opening.
        if (Badge.Utility.isShowTutorial && UnLockManager.Instance.CheckUnLock(UnLockType.Badge) && PlayerPrefs.SHOW_BADGE_ROUTINE == 0)
        {
            PlayerPrefs.SHOW_BADGE_ROUTINE = 1;
            Tutorial.RoutineManager.Instance.Start(Tutorial.RoutineType.BadgePlay);
        }
    }

    public void ResetSelect()
    {
        selectBadgeSlot = -1;
        selectBadge = null;
        playingBingoInfo = null;
    }

    /// <summary>
    /// One action is kept for each type: reserving the same type again replaces the earlier action,
    /// so its offer runs once.
    /// </summary>
    public void ReserveCloseAction(UnLockContentsType type, Action action) => reserveActionDic[type] = action;

    public override void Refresh()
    {
        if (Main is not { } main) return;
        playingBingoInfo = BadgeActions.Running(main);
        bool running = playingBingoInfo is not null;
        // A running game dictates the selection, so after reopening the popup its badge and slot
        // are marked again. Without a game the player's choice stays.
        if (playingBingoInfo is { } game)
        {
            selectBadge = DataService.GetData<BadgeKindData>(game.id);
            selectBadgeSlot = game.slot;
        }
        int bonus = BadgeActions.BingoBonusCount;
        // Once enough games are counted, the bonus button takes the start button's place. With a
        // threshold of 10, a count of 9 shows start and 10 shows bonus.
        UIUtil.SetActive(bonusButton, !running && main.bingoTryCnt >= bonus);
        UIUtil.SetActive(startButton, !running && main.bingoTryCnt < bonus);
        UIUtil.SetActive(adButton, !running);
        UIUtil.SetActive(resetButton, running);
        UIUtil.SetActive(completeButton, running);
        bingoBoard?.Refresh(playingBingoInfo);
        RefreshList();
        RefreshSlider();
    }

    private void RefreshList()
    {
        if (rowTemplate == null || listContent == null) return;
        int index = 0;
        foreach (var badge in ChartRows<BadgeKindData>.Get())
        {
            // Rows are reused between refreshes; a copy is made only when there are more badges
            // than rows so far.
            if (index >= rows.Count)
            {
                var copy = EngineObject.Instantiate(rowTemplate.gameObject, listContent, false).GetComponent<BadgeItemUI>()!;
                copy.popup = this;
                rows.Add(copy);
            }
            var row = rows[index];
            row.gameObject.SetActive(true);
            // Rows are placed by hand from the top: index 2 lies at -316. The content height set
            // after the loop must use the same step for scrolling to reach the last row.
            if (row.transform is RectTransform rt) rt.anchoredPosition = new Vector2(0f, -index * BadgeItemUI.RowStep);
            // Every row receives the selected slot, but a row marks it only when its own badge is
            // selected too.
            row.UpdateData(new BadgeItemUI.Data(index, badge, selectBadge?.key == badge.key, selectBadgeSlot));
            index++;
        }
        // Hides the rows left over when there are fewer badges than at an earlier refresh.
        for (int i = index; i < rows.Count; i++) rows[i].gameObject.SetActive(false);
        listContent.sizeDelta = new Vector2(listContent.sizeDelta.x, index * BadgeItemUI.RowStep);
    }

    public void RefreshSlider()
    {
        if (Main is not { } main) return;
        int bonus = BadgeActions.BingoBonusCount;
        if (tryCountSlider != null)
        {
            // At least 1, so the slider keeps a range even when the bonus count is 0.
            tryCountSlider.maxValue = Math.Max(bonus, 1);
            // The bar stops at full while the text shows the real count: 12 of 10 fills the bar at
            // 10 but reads 12.
            tryCountSlider.value = Math.Min(main.bingoTryCnt, bonus);
        }
        UIUtil.SetText(sliderText, string.Format(CultureInfo.InvariantCulture, Extension.ToText("text_badge_desc_14"), main.bingoTryCnt, bonus));
    }

    public void RefreshWealthUI()
    {
        if (Main is not { } main) return;
        UIUtil.SetText(startButtonText, BadgeActions.DiceCoinCost.ToString(CultureInfo.InvariantCulture));
        int left = BadgeActions.AdsLeft(main), max = BadgeActions.AdMaxCount;
        UIUtil.SetText(adButtonText, left < 1
            ? string.Format(CultureInfo.InvariantCulture, "<color=red>{0}</color>/{1}", left, max)
            : string.Format(CultureInfo.InvariantCulture, "{0}/{1}", left, max));
        // Must be called after anything that changes coins or ads, as StartGame and the ad
        // callback do.
        UIUtil.SetText(diceCoinText, Extension.ToShortString(main.diceCoin));
    }

    /// <summary>A slot of a row was touched: it becomes the selection, unless a game runs.</summary>
    public void OnSlotButtonClick(BadgeKindData badgeKind, int slot)
    {
        if (playingBingoInfo is not null)
        {
            Notice(BadgeActions.GameRunning);
            return;
        }
        selectBadge = badgeKind;
        selectBadgeSlot = slot;
        // Only the rows show the selection; the board and the buttons do not depend on it without
        // a game.
        RefreshList();
    }

    internal static void Notice(string textId) => MainUI.SimpleNotiUI?.Show(Extension.ToText(textId));

    private static void Confirm(string bodyId, Action confirmed)
    {
        var dialog = MessagePopup.Open(false);
        // If no dialog can be opened, the action runs unasked rather than being lost.
        if (dialog == null)
        {
            confirmed();
            return;
        }
        dialog.SetTextTitle(Extension.ToText("text_common_alert")).SetTextDesc(Extension.ToText(bodyId))
            .SetActiveLeftButton(true).SetActiveRightButton(true).SetLeftOnClick(confirmed);
    }

    public void OnStartButtonClick()
    {
        if (Main is not { } main) return;
        // Asks first only when a start is affordable, StartNeedsConfirm says so and the slot is
        // below the maximum. In all other cases StartGame runs directly and Start decides, so a
        // player short of coins gets the refusal without a question. The order matters: the record
        // is read without a null check, relying on StartNeedsConfirm having passed.
        if (selectBadge is { } badge && selectBadgeSlot >= 0 && main.diceCoin >= BadgeActions.DiceCoinCost && BadgeActions.StartNeedsConfirm(main, badge, selectBadgeSlot)
            && main.GetBadgeItem(badge.key)!.GetValue(selectBadgeSlot) < Badge.Utility.MaxBoardValue)
        {
            Confirm("text_badge_desc_1", StartGame);
            return;
        }
        StartGame();
    }

    private void StartGame()
    {
        if (Main is not { } main) return;
        var result = BadgeActions.Start(main, selectBadge, selectBadgeSlot);
        if (!result.IsDone)
        {
            // Being short of dice also reserves the support offer, which waits until the popup
            // closes.
            if (result.Refusal == BadgeActions.ShortOfDice)
                ReserveCloseAction(UnLockContentsType.BadgeSupport, () => ShopManager.Instance?.CheckNewTimeLimitProduct(UnLockContentsType.BadgeSupport));
            // "Select a slot" while no badge can be selected yet would ask for the impossible: say what opens one.
            if (result.Refusal == BadgeActions.NoSelection && BadgeActions.NextToUnlock(main, ChartRows<BadgeKindData>.Get()) is { } next)
                MainUI.SimpleNotiUI?.Show(BadgeActions.UnlockText(next));
            else Notice(result.Refusal!);
            return;
        }
        RefreshWealthUI();
        Refresh();
    }

    public void OnResetButtonClick()
    {
        if (Main is not { } main) return;
        // Checked before asking, so the player is not asked to confirm something that would be
        // refused. Abandon reports its own result again when the dialog is confirmed, and a
        // refusal then leaves the screen unchanged.
        var check = BadgeActions.CanAbandon(main);
        if (!check.IsDone)
        {
            Notice(check.Refusal!);
            return;
        }
        Confirm("text_badge_desc_2", () =>
        {
            if (!BadgeActions.Abandon(main).IsDone) return;
            Refresh();
        });
    }

    public void OnCompleteButtonClick()
    {
        if (Main is not { } main) return;
        // Touches are ignored while dice roll, so a game cannot be completed before its last throw
        // is visible.
        if (bingoBoard != null && bingoBoard.IsPlaying()) return;
        var check = BadgeActions.CanComplete(main);
        if (!check.IsDone)
        {
            if (check.Refusal != BadgeActions.NoGame) Notice(check.Refusal!);
            return;
        }
        Confirm("text_badge_desc_5", () =>
        {
            if (!BadgeActions.Complete(main).IsDone) return;
            // Cleared before Refresh so the list is drawn without a marked slot. selectBadge
            // stays, which keeps the row highlighted, but a new game needs a slot chosen again.
            selectBadgeSlot = -1;
            Refresh();
            ReserveCloseAction(UnLockContentsType.BadgeClear, () => ShopManager.Instance?.CheckNewTimeLimitProduct(UnLockContentsType.BadgeClear));
        });
    }

    public void On486ButtonClick()
    {
        if (Main is not { } main) return;
        var check = BadgeActions.CanTakeBonus(main, selectBadge, selectBadgeSlot);
        if (!check.IsDone)
        {
            // A bonus that is not ready is passed over silently; other refusals are shown.
            if (check.Refusal != BadgeActions.BonusNotReady) Notice(check.Refusal!);
            return;
        }
        Confirm("text_badge_desc_13", () =>
        {
            // The selection is read when the dialog is confirmed, not when the button was touched.
            if (!BadgeActions.TakeBonus(main, selectBadge, selectBadgeSlot).IsDone) return;
            selectBadgeSlot = -1;
            Refresh();
            // Uses the same type as a completed game, so doing both in one visit still runs a
            // single offer.
            ReserveCloseAction(UnLockContentsType.BadgeClear, () => ShopManager.Instance?.CheckNewTimeLimitProduct(UnLockContentsType.BadgeClear));
        });
    }

    public void OnGetRewardButtonClick()
    {
        if (Main is not { } main) return;
        var check = BadgeActions.CanWatchAd(main);
        if (!check.IsDone)
        {
            Notice(check.Refusal!);
            return;
        }
        // Coins are granted only inside this callback. The waiting screen closes first, then the
        // returned coins feed the toast, and the coin and ad texts are redrawn.
        AdsManager.Instance?.WatchAd(() =>
        {
            WaitingUI.Close();
            var coins = BadgeActions.AdRewarded(main);
            RewardToastUI.Open(new List<S.DropItemStruct> { coins }, true, false, string.Empty);
            RefreshWealthUI();
        });
    }

    protected override void OnClosing()
    {
        // Runs each reserved action once and then empties the list, so closing again does not
        // repeat them. An action must not reserve a new type here, because adding to the
        // dictionary during the loop makes it throw.
        foreach (var action in reserveActionDic.Values) action();
        reserveActionDic.Clear();
    }
}
