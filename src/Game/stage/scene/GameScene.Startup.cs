using System.Collections;
using BackEnd;
using E;
using Engine;
using Manage;
using Log = Manage.Log;
using Utility = Manage.Utility;
using S;

public sealed partial class GameScene
{
    /// <summary>Real seconds any wait of the start-up may take before it is given up.</summary>
    public const float StartupWaitTimeout = BattleField.BringUpWaitTimeout;

    /// <summary>Game seconds between the periodic red-dot checks.</summary>
    public const float RefreshNotiSeconds = 300f;

    private BattleField? _field;
    private bool _isStarted;
    private bool _startupFailed;

    /// <summary>True once the start-up finished and the stage loop runs.</summary>
    public bool IsStarted => _isStarted;

    /// <summary>True when the start-up gave up (a wait timed out or a step failed); the error alert is open.</summary>
    public bool IsStartupFailed => _startupFailed;

    protected override void Awake()
    {
        Instance = this;
        Application.targetFrameRate = Const.TARGET_FRAME;
        Screen.sleepTimeout = SleepTimeout.NeverSleep;
        if (Backend.IsInitialized)
        {
            CreateField();
            return;
        }
        Log.Error("The game scene was entered without a backend client; back to the login scene.");
        enabled = false;
        AppScene.Change(SceneType.Login);
    }

    // The stage stands on the shared battle field, in the private offline room.
    private void CreateField()
    {
        _field = new BattleField(this, OfflineRoomPolicy.Instance, this, FailStartup);
        _field.Activate();
    }

    protected override void Start()
    {
        if (!enabled) return;
        if (_field is not null) _field.SceneCamera = _camera;
        SubscribeOffers();
        StartCoroutine(CoStart());
    }

    private IEnumerator CoStart()
    {
        var sceneChange = MainUI.SceneChangeUI;
        if (sceneChange != null)
        {
            sceneChange.SetActive(true);
            sceneChange.SetPositionX(0f);
        }
        SoundManager.ChangeSoundChannel(SoundChannel.Channel_1);
        var session = BackendConnection.Instance;
        if (session != null)
        {
            session.onDailyRefreshCallback = OnSyncResponse;
            session.StartUpdate();
        }
        playerInfoData = DataUtil.PlayerInfoData;
        if (_field is not null) yield return _field.CoBringUp();
    }

    /// <summary>
    /// Polls a condition once a frame, in real time so a frozen time scale cannot stretch the wait;
    /// past <see cref="StartupWaitTimeout"/> the start-up gives up.
    /// </summary>
    internal IEnumerator CoWaitUntil(Func<bool> done, string what) =>
        _field is { } field ? field.CoWaitUntil(done, what) : Array.Empty<object>().GetEnumerator();

    // The start-up cannot go on: the busy overlay goes and the error alert sends the player back to the title.
    private void FailStartup(string step)
    {
        _startupFailed = true;
        RevealField();
        WaitingUI.Close();
        AlertUI.OpenErrorUI(nameof(GameScene), "Start", step);
    }

    // The stage to play: that of playingStage, or the best stage when the stored one has no row.
    private StageData? EnterStage()
    {
        var row = DataUtil.PlayerInfoData;
        var stage = DataService.GetData<StageData>(row?.playingStage);
        if (stage is null && row is not null)
        {
            // A stored id without a row must not lock the player out: the best stage is played instead.
            Log.Error("StageData 을 찾지 못했습니다, Stage(" + row.playingStage + ")");
            stage = DataService.GetData<StageData>(row.playableStage);
            if (stage is not null) row.playingStage = stage.stage_id;
        }
        if (stage is null)
        {
            Log.Error("StageData 을 찾지 못했습니다, Stage(" + (row?.playableStage ?? string.Empty) + ")");
            return null;
        }
        _curStageData = stage;
        if (damageChecker == null) damageChecker = DamageChecker.Create();
        return stage;
    }

    /// <summary>Shows and wires the game HUD; true when it exists.</summary>
    public bool InitializeSceneUI()
    {
        sceneUI = MainUI.ActiveUI<GameSceneUI>(true, UIDepth.Depth_001);
        if (sceneUI != null)
        {
            sceneUI.onSpawnBoss = OnSpawnBoss;
            sceneUI.onMoveStage = OnMoveStage;
            sceneUI.onMoveBestStage = MoveBestStage;
            sceneUI.SetDamageChecker(damageChecker);
            sceneUI.RefreshOffLineUI();
            sceneUI.RefreshShopTimeButton();
            sceneUI.RefreshAdRemoveButton();
            sceneUI.RefreshAdPassButton();
            sceneUI.RefreshFreeRewardButton();
            sceneUI.RefreshHotTimeButton();
            sceneUI.RefreshNewAttendButton();
            sceneUI.RefreshEventShopButton();
            sceneUI.RefreshAnniversaryButton();
        }
        return sceneUI != null;
    }

    /// <summary>Hot-time settings, the main quest panel and the first play; always true.</summary>
    public bool InitializeContents()
    {
        hotTimeMin = Extension.GetGlobalSettingDataToInt("hot_time_min");
        hotTimeValue = Extension.GetGlobalSettingDataToInt("hot_time_value");
        MainQuestUI.Instance?.Initialize();
        // A first play starts frozen under the first-play tutorial's dialogue, whose closing starts the game.
        // The main quest is the player's saved progress, so the guide plays again on every start of the
        // game scene until the first quest is cleared, on any device.
        if (DataUtil.PlayerInfoData is { mainQuestNum: 0 })
        {
            Time.timeScale = 0f;
            if (Tutorial.RoutineManager.Instance.Start(Tutorial.RoutineType.FirstPlayUser) && !Tutorial.RoutineManager.Instance.IsIdle) return true;
        }
        Time.timeScale = 1f;
        return true;
    }

    private void OnSyncResponse(bool isDailyRefresh)
    {
        if (BackendConnection.Instance is { } session) session.onDailyRefreshCallback = OnSyncResponseWithSimpleNoti;
        OnSyncResponseWithSimpleNoti(isDailyRefresh);
    }

    private void OnSyncResponseWithSimpleNoti(bool isDailyRefresh)
    {
        if (this == null) return;
        if (isDailyRefresh) StartCoroutine(CoDailyRefresh());
        if (sceneUI != null) sceneUI.RefreshOffLineUI();
    }

    private IEnumerator CoDailyRefresh()
    {
        MainUI.SimpleNotiUI?.Show(Extension.ToText("text_popup_message_desc_11"));
        while (BackendConnection.Instance is { IsSync: true }) yield return null;
        if (NotiManager.Instance is not { } noti) yield break;
        foreach (var type in DailyNotis) noti.Check(type, string.Empty, true);
    }

    private static readonly NotiType[] StartNotis =
    {
        NotiType.MainShop, NotiType.MainSkill, NotiType.MainQuest, NotiType.MainGrowth, NotiType.MainInventory,
        NotiType.MainUser, NotiType.MainDungeon, NotiType.MainCollection, NotiType.MainPass, NotiType.MainNotice,
        NotiType.MainRanking, NotiType.MainAttend, NotiType.MainNewAttend, NotiType.MainContents, NotiType.MainHotTime,
        NotiType.MainEvent, NotiType.MainEventShop, NotiType.MainAnniversary, NotiType.MainAdPass, NotiType.MainInGameBuff,
    };

    /// <summary>Shows or hides the HUD's mail dot.</summary>
    public void RefreshNotiMailBox(bool value)
    {
        if (sceneUI != null) sceneUI.SetActiveMailNoti(value);
    }

    private static readonly NotiType[] DailyNotis =
    {
        NotiType.MainHotTime, NotiType.MainShop, NotiType.MainQuest, NotiType.MainAttend, NotiType.MainNewAttend,
        NotiType.MainContents, NotiType.MainRanking, NotiType.MainDungeon, NotiType.MainEvent, NotiType.MainVIP,
    };

    private IEnumerator CoRefreshNoti()
    {
        while (true)
        {
            yield return new WaitForSeconds(RefreshNotiSeconds);
            if (NotiManager.Instance is not { } noti) continue;
            noti.Check(NotiType.MainEvent, string.Empty, true);
            noti.Check(NotiType.MainAnniversary, string.Empty, true);
            noti.Check(NotiType.MainInGameBuff, string.Empty, true);
        }
    }

    /// <summary>Leaves for a dungeon; ignored during a transition.</summary>
    public void EnterDungeon(int sceneType)
    {
        if (AppState.gameState == GameState.Pause) return;
        StartCoroutine(CoEnterDungeon(sceneType));
    }

    private IEnumerator CoEnterDungeon(int sceneType)
    {
        yield return CoLeaveBehindWipe(() =>
        {
            NotiManager.Instance?.ClearTaskDic();
            BackendConnection.Instance?.IncreaseUserInteractionCount(BackendConnection.InteractionWeight);
        });
        while (BackendConnection.Instance is { IsSync: true }) yield return null;
        AppScene.Change(SceneType.Dungeon, true, null, sceneType);
    }

    // The stage stops and empties (pools, player, queued actions) while the wipe comes in; the routine ends once it covers the screen.
    private IEnumerator CoLeaveBehindWipe(Action? whileWiping = null)
    {
        SetGameState(GameState.Pause);
        ObjectPoolContainer.Instance?.Clear();
        PlayerManager.Instance?.Destroy();
        ActionManager.Instance?.Clear();
        WaitingUI.Open();
        var sceneChange = MainUI.SceneChangeUI;
        if (sceneChange != null) sceneChange.ActivateChangeStage(null);
        whileWiping?.Invoke();
        while (sceneChange != null && !sceneChange.isActiveChangeEffect) yield return null;
    }

    /// <summary>Empties the enemy list, removes the player and pet and forgets the map.</summary>
    public void Clear()
    {
        EnemyManager.Instance?.Clear();
        PlayerManager.Instance?.Clear();
        MapGenerator.Clear();
    }

    /// <summary>
    /// Leaves for the raid lobby of the type: behind the wipe the week's settlement runs, its rewards are
    /// granted at once and carried to the lobby to be shown; ignored during a transition.
    /// </summary>
    public void MoveBossRaidLobby(string raid_type)
    {
        if (AppState.gameState == GameState.Pause) return;
        StartCoroutine(CoMoveBossRaidLobby(raid_type));
    }

    private IEnumerator CoMoveBossRaidLobby(string raidType)
    {
        yield return CoLeaveBehindWipe();
        var rewards = BossRaid.Utility.GetBossRaidInfo(raidType);
        if (rewards is not null) Utility.GetDropItems(rewards, true, "BOSSRAID_INFO_" + raidType, true, true);
        BossRaidPopup.Rewards = rewards;
        BossRaidPopup.RaidType = raidType;
        AppScene.Change(SceneType.BossRaidLobby, true);
    }

    protected override void OnDestroy()
    {
        if (PostManager.Instance.onRefreshNoti == RefreshNotiMailBox) PostManager.Instance.onRefreshNoti = null;
        if (BackendConnection.Instance is { } session) session.onDailyRefreshCallback = null;
        UnsubscribeOffers();
        if (_field is not null) _field.TearDown(CloseStageHud);
        else CloseStageHud();
        _curStageData = null;
        StopAllCoroutines();
        if (Instance == this) Instance = null;
    }

    private void CloseStageHud()
    {
        if (damageChecker != null) Destroy(damageChecker.gameObject);
        damageChecker = null;
        if (sceneUI != null) MainUI.Remove(sceneUI);
        sceneUI = null;
    }
}
