using BackEnd;
using E;
using Engine;
using Manage;

/// <summary>
/// The game scene's own HUD over the shared battle HUD: the two folding side menus of shortcuts, the
/// timed buttons shown while something runs, the offline counter, the manual save and sleep buttons,
/// and the diamond flight after a main-quest reward. It decides when a button shows and what it opens;
/// a screen that is not in the game yet answers with a short notice.
/// </summary>
public sealed partial class GameSceneUI : BaseSceneUI
{
    /// <summary>Scale of the unfolded right menu.</summary>
    public const float RightMenuScale = 0.7f;

    /// <summary>Scale of the unfolded left menu.</summary>
    public const float LeftMenuScale = 0.75f;

    public InGameStateUI? inGameStateUI;
    public InGameLogViewUI? inGameLogViewUI;
    public GameObject? mailNoti;
    public Text? offLineStackTimeText;
    public Button? offLinePopupButton;
    public GameObject? leftMenuDetailUIObj;
    public GameObject? leftMenuDetailTogglebtnObj;
    public GameObject? menuDetailUIObj;
    public GameObject? menuDetailUIObj2;
    public GameObject? shopTimeButtonObj;
    public GameObject? freeRewardButtonObj;
    public GameObject? adRemoveButtonObj;
    public GameObject? newAttendButtonObj;
    public GameObject? eventShopButtonObj;
    public GameObject? adPassButtonObj;
    public GameObject? anniversaryButtonObj;
    public Text? hotTimeRemainText;
    public Text? shopTimeRemainText;
    public Text? shopTimeCountText;

    /// <summary>Side buttons the unlock announcement flies to: 0 buff, 1 collection, 2 event, 3 quest, 4 pass.</summary>
    public RectTransform[] buttonRectTArray = Array.Empty<RectTransform>();

    /// <summary>Move to a chosen stage (the stage loop's move).</summary>
    public Action<string>? onMoveStage;

    /// <summary>Move back to the best stage (the stage loop's move).</summary>
    public Action? onMoveBestStage;

    /// <summary>Call the stage boss (the stage loop's boss call).</summary>
    public Action? onSpawnBoss;

    /// <summary>Move to the raid lobby of that type.</summary>
    public Action<string>? onMoveBossRaidLobby;

    public DamageChecker? damageChecker;

    /// <summary>Seconds without a new touch.</summary>
    public float sleepCheckTime;

    /// <summary>Seconds without a touch after which the sleep screen opens.</summary>
    public float sleepThreshold = 600f;

    /// <summary>The idle timer runs.</summary>
    public bool isAutoSleepMode;

    public InGameStateUI? InGameStateUI => inGameStateUI;

    public IReadOnlyList<RectTransform> ButtonRectTArray => buttonRectTArray;

    /// <summary>The right menu is unfolded.</summary>
    public bool IsToggle => menuDetailUIObj != null && menuDetailUIObj.transform.localScale.x > 0f;

    /// <summary>The left menu is unfolded.</summary>
    public bool IsLeftToggle => leftMenuDetailUIObj != null && leftMenuDetailUIObj.transform.localScale.x > 0f;

    public override void Init()
    {
        base.Init();
        if (inGameLogViewUI != null) inGameLogViewUI.Init();
        if (inGameStateUI != null)
        {
            inGameStateUI.playModeUI.onSpawnBoss = OnSpawnBoss;
            inGameStateUI.playModeUI.onStageSelect = OnClickStageSelect;
            inGameStateUI.playModeUI.onBestStage = OnMoveBestStage;
            inGameStateUI.bossModeUI.onExit = OnExitBossTime;
            inGameStateUI.Init();
        }
        RefreshAutoSleepMode();
        RefreshToggle();
        RefreshToggleLeft();
    }

    /// <summary>
    /// Every button state from the player's rows, as the game scene does once it has wired the HUD.
    /// </summary>
    public void RefreshButtons()
    {
        RefreshOffLineUI();
        RefreshShopTimeButton();
        RefreshAdRemoveButton();
        RefreshAdPassButton();
        RefreshFreeRewardButton();
        RefreshHotTimeButton();
        RefreshNewAttendButton();
        RefreshEventShopButton();
        RefreshAnniversaryButton();
    }

    /// <summary>Applies the setting "AUTO_SLEEP": 0, 1 and 2 are 5, 10 and 30 minutes, 3 is off; the idle count starts again.</summary>
    public void RefreshAutoSleepMode()
    {
        isAutoSleepMode = true;
        switch (BackEnd.PlayerPrefs.AUTO_SLEEP)
        {
            case 0: sleepThreshold = 300f; break;
            case 1: sleepThreshold = 600f; break;
            case 2: sleepThreshold = 1800f; break;
            case 3: isAutoSleepMode = false; break;
        }
        sleepCheckTime = 0f;
    }

    public void SetActiveMailNoti(bool isActive) => UIUtil.SetActive(mailNoti, isActive);

    public void SetDamageChecker(DamageChecker? checker) => damageChecker = checker;

    public void SetGameState(GameState state, bool isForced) => inGameStateUI?.SetGameState(state, isForced);

    /// <summary>Adds kills to the play view's bar, never past its size.</summary>
    public void AddKillCount(int count) => inGameStateUI?.playModeUI.AddKillCount(count);

    public void RefreshBossHpPer(float per) => inGameStateUI?.bossModeUI.RefreshBossHpPer(per);

    /// <summary>Runs the panel's timers; the game scene calls it on every fixed step outside a pause.</summary>
    public void OnUpdate(float deltaTime) => inGameStateUI?.OnUpdate(deltaTime);

    public void OnSpawnBoss() => onSpawnBoss?.Invoke();

    public void OnMoveBestStage() => onMoveBestStage?.Invoke();

    /// <summary>Leaving the boss fight goes back to the best stage.</summary>
    public void OnExitBossTime() => onMoveBestStage?.Invoke();

    // ---- Side menus -------------------------------------------------------------------------

    /// <summary>Right menu: unfolded (0.7) when "GAMESCENEUI_TOGGLE" is 1, else folded to nothing.</summary>
    public void RefreshToggle()
    {
        float scale = BackEnd.PlayerPrefs.GAMESCENEUI_TOGGLE == 1 ? RightMenuScale : 0f;
        var s = new Vector3(scale, scale, scale);
        if (menuDetailUIObj != null) menuDetailUIObj.transform.localScale = s;
        if (menuDetailUIObj2 != null) menuDetailUIObj2.transform.localScale = s;
    }

    /// <summary>Left menu: unfolded (0.75) when "GAMESCENEUI_TOGGLE_L" is 1; its unfold button shows only while folded.</summary>
    public void RefreshToggleLeft()
    {
        bool open = BackEnd.PlayerPrefs.GAMESCENEUI_TOGGLE_L == 1;
        float scale = open ? LeftMenuScale : 0f;
        if (leftMenuDetailUIObj != null) leftMenuDetailUIObj.transform.localScale = new Vector3(scale, scale, scale);
        UIUtil.SetActive(leftMenuDetailTogglebtnObj, !open);
    }

    public void OnClickToggleSideUIButton()
    {
        BackEnd.PlayerPrefs.GAMESCENEUI_TOGGLE = IsToggle ? 0 : 1;
        RefreshToggle();
    }

    public void OnClickToggleLeftSideUIButton()
    {
        BackEnd.PlayerPrefs.GAMESCENEUI_TOGGLE_L = IsLeftToggle ? 0 : 1;
        RefreshToggleLeft();
    }

    // ---- Buttons that follow the player's rows ----------------------------------------------

    /// <summary>The offline counter: HH:MM:SS, its button shown exactly while time is stacked.</summary>
    public void RefreshOffLineUI()
    {
        int seconds = DataUtil.PlayerInfoData?.offLineStackTime ?? 0;
        if (seconds > 0 && offLineStackTimeText != null) offLineStackTimeText.text = TimedButtonRules.FormatOfflineTime(seconds);
        UIUtil.SetActive(offLinePopupButton, seconds > 0);
    }

    public void RefreshAdRemoveButton() => UIUtil.SetActive(adRemoveButtonObj, TimedButtonRules.ShowsAdRemove(DataUtil.PlayerInfoData));

    public void RefreshNewAttendButton() => UIUtil.SetActive(newAttendButtonObj, TimedButtonRules.ShowsNewAttend(DataUtil.PlayerInfoData));

    public bool IsCompleteAdPass() => TimedButtonRules.IsCompleteAdPass(DataUtil.PlayerSubInfoData);

    public void RefreshAdPassButton() => UIUtil.SetActive(adPassButtonObj, !IsCompleteAdPass());

    public void RefreshFreeRewardButton() => UIUtil.SetActive(freeRewardButtonObj, TimedButtonRules.ShowsFreeReward(DataUtil.PlayerSubInfoData));

    // ---- Button handlers --------------------------------------------------------------------

    public void OnClickBuffPopup() => Popups.Open<InGameBuffPopup>();

    public void OnClickCollectonPopup() => Popups.Open<CollectionPopup>();

    /// <summary>The stage select popup; a chosen stage moves through the stage loop.</summary>
    public void OnClickStageSelect()
    {
        Popups.Open<StageSelectPopup, Action<string>?>(onMoveStage);
    }

    /// <summary>The play record popup; its best idle stage moves through the stage loop.</summary>
    public void OnClickRecordButton()
    {
        Popups.Open<RewardRecordPopup, Action<string>?>(onMoveStage);
    }

    /// <summary>Logs what a kill paid, one line a frame; the list is copied since callers reuse theirs.</summary>
    // Lines waiting for the log, one shown a frame. A kill reports twice (its drops and its gains), so
    // the log keeps one queue rather than a routine and a copied list per report.
    private readonly Queue<S.DropItemStruct> _pendingLog = new();

    /// <summary>Shows the lines in the log: the first at once, then one a frame.</summary>
    public void RecordInGameLog(List<S.DropItemStruct> list)
    {
        if (list.Count == 0) return;
        if (inGameLogViewUI != null) inGameLogViewUI.Record(list[0]);
        for (int i = 1; i < list.Count; i++) _pendingLog.Enqueue(list[i]);
    }

    private void ShowPendingLogLine()
    {
        if (_pendingLog.Count > 0 && inGameLogViewUI != null) inGameLogViewUI.Record(_pendingLog.Dequeue());
    }

    public void OnClickDealChecker() => GameRecordUI.Open(damageChecker);

    public void OnMemoryButtonClick() => Popups.Open<MemorySelectPopup>();

    /// <summary>Opens the community page of "naver_cafe_url", only when it is a safe address.</summary>
    public void OnNaverCafeButtonClick()
    {
        if (!CommunityPage.Open(Extension.GetGlobalSettingDataToString(CommunityPage.SettingKey)))
            HudScreens.ShowNotice(Extension.ToText("text_hud_community_unavailable"));
    }

    /// <summary>The new-player attendance; its close refreshes this button, which goes after the seventh day.</summary>
    public void OnClickNewAttendPopup()
    {
        Popups.Open<NewAttendPopup, (BaseAction?, Action?)>((null, RefreshNewAttendButton));
    }

    public void OnClickAttendPopup() => Popups.Open<AttendPopup>();

    public void OnClickSettingPopup() => Popups.Open<SettingPopup>();

    public void OnClickQuestPopup() => Popups.Open<QuestPopup>();

    public void OnClickPassPopup() => Popups.Open<PassPopup>();

    public void OnClickMailBoxPopup() => Popups.Open<MailBoxPopup>();

    public void OnClickRankingPopup() => OpenRankingPopup();

    /// <summary>The ranking popup at a tab (the stage tab from the HUD).</summary>
    public void OpenRankingPopup(Ranking.TabType tab = Ranking.TabType.Stage) => Popups.Open<RankingPopup>()?.MovePage(tab);

    /// <summary>The shop at its time-limited tab.</summary>
    public void OnClickShopTime()
    {
        var shop = Popups.Open<ShopPopup>();
        shop?.MoveTab(Shop.TabType.TIME);
    }

    public void OnClickFreeReward() => OpenPurchase(TimedButtonRules.FreeRewardProductId);

    public void OnClickAdRemove() => OpenPurchase(TimedButtonRules.AdRemoveProductId);

    // A product that is gone, sold out or marked invalid opens nothing.
    private void OpenPurchase(string productId)
    {
        if (!ShopRules.IsBuyable(productId, DataUtil.PlayerSubInfoData)) return;
        if (DataService.GetData<ShopData>(productId) is not { } row || !Popups.HasLayout<ShopPurchasePopup>()) return;
        Popups.Open<ShopPurchasePopup, ShopPurchasePopup.Sale>(new(row, null, _ =>
        {
            RefreshAdRemoveButton();
            RefreshFreeRewardButton();
        }));
    }

    public void OnClickBossRaid()
    {
        Popups.Open<BossRaidSelectPopup, Action<string>?>(onMoveBossRaidLobby ?? (type => GameScene.Instance?.MoveBossRaidLobby(type)));
    }

    /// <summary>Opens the hot-time popup; its close refreshes the button, so a hot time just started shows its countdown at once.</summary>
    public void OnHotTimeButtonClick()
    {
        Popups.Open<HotTimePopup, Action?>(RefreshHotTimeButton);
    }

    /// <summary>Opens the newest running event shop, bound to its event.</summary>
    public void OnEventShopButtonClick()
    {
        if (TimedButtonRules.FindRunningEvent(Records(DataUtil.PlayerInfoData?.events), EventShopTitle, fromLast: true) is { } shop)
            Popups.Open<EventShopPopup, BackEnd.EventItem>(shop);
    }

    /// <summary>The running season's popup, on the season the season rules name.</summary>
    public void OnAnniversaryButtonClick()
    {
        if (AnniversarySeason.Current is { } running) Popups.Open<AnniversaryPopup, BackEnd.EventItem>(running.Event);
    }

    /// <summary>The ad pass; its close refreshes this button, which goes once every step is claimed.</summary>
    public void OnClickAdPassPopup()
    {
        Popups.Open<AdPassPopup, Action?>(RefreshAdPassButton);
    }

    public void OnClickOffLinePopup()
    {
        // The banked-time line is redrawn when the popup closes, claimed or not.
        Popups.Open<OffLineRewardPopup, Action?>(RefreshOffLineUI);
    }

    public void OnClickNoticePopup() => StartCoroutine(CoClickNoticePopup());

    private System.Collections.IEnumerator CoClickNoticePopup()
    {
        WaitingUI.Open();
        var manager = NoticeManager.Instance;
        if (manager != null) yield return manager.CoGetNoticeList(false);
        WaitingUI.Close();
        Popups.Open<NoticePopup>();
    }

    public void OnClickEventPopup() => StartCoroutine(CoClickEventPopup());

    private System.Collections.IEnumerator CoClickEventPopup()
    {
        WaitingUI.Open();
        yield return EventsManager.Instance.CoGetEventList(false);
        EventsManager.Instance.Init();
        WaitingUI.Close();
        Popups.Open<EventPopup>();
        RefreshHotTimeButton();
    }

    /// <summary>The manual save, once a minute, shared with the settings' save button.</summary>
    public void OnSaveButtonClick() => SettingPopup.AskManualSave();

    /// <summary>The battery-saving sleep screen.</summary>
    public void OnSleepModeButtonClick()
    {
        if (MainUI.SleepModeUI != null) MainUI.SleepModeUI.Open();
        else Popups.ShowComingLater();
    }

    protected override void OnDisable()
    {
        StopCountdowns();
        if (menuDetailUIObj != null) menuDetailUIObj.transform.DOKill();
        onMoveStage = null;
        onMoveBestStage = null;
        onSpawnBoss = null;
        damageChecker = null;
        _pendingLog.Clear(); // a hidden HUD drops the lines it had still to show, as the log's routines did
        base.OnDisable();
    }

    private static IEnumerable<string> Records<T>(Dictionary<string, T>? records) =>
        records is null ? Array.Empty<string>() : records.Keys;
}
