using System.Collections;
using BackEnd;
using E;
using Engine;
using Manage;
using Log = Manage.Log;
using Utility = Manage.Utility;
using S;
using Services.Rooms;

public sealed partial class GameScene
{
    /// <summary>Real seconds any wait of the start-up may take before it is given up.</summary>
    public const float StartupWaitTimeout = 15f;

    /// <summary>Game seconds between the periodic red-dot checks.</summary>
    public const float RefreshNotiSeconds = 300f;

    private bool result;
    private readonly WaitForFrameBudget startupBudget = new();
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
        if (Backend.IsInitialized) return;
        Log.Error("The game scene was entered without a backend client; back to the login scene.");
        enabled = false;
        AppScene.Change(SceneType.Login);
    }

    protected override void Start()
    {
        if (!enabled) return;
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
        result = false;

        var rooms = RoomsClient.Current;
        if (!rooms.OfflineMode)
        {
            void OnDisconnected(DisconnectCause _) => result = true;
            rooms.Disconnected += OnDisconnected;
            rooms.Disconnect();
            if (rooms.State == RoomsState.Disconnected) result = true;
            yield return WaitForResult("the realtime disconnection");
            rooms.Disconnected -= OnDisconnected;
            if (_startupFailed) yield break;
            rooms.OfflineMode = true;
            result = false;
        }
        if (!rooms.InRoom)
        {
            result = rooms.JoinOrCreateRoom("Offline_" + Backend.UserInDate, 2, true) && rooms.InRoom;
            yield return WaitForResult("the offline room");
            if (_startupFailed) yield break;
            result = false;
        }
        ObjectPoolContainer.Instance?.Initialize(true);
        if (sceneChange != null) sceneChange.DeactivateChangeStage(null);
        yield return startupBudget;

        bool initialized = false;
        yield return CoInitialize(ok => initialized = ok);
        if (!initialized) { FailStartup("Initialize"); yield break; }
        if (!InitializeSceneUI()) { FailStartup("InitializeSceneUI"); yield break; }
        yield return startupBudget;
        InitializeCamera();
        if (!VIPManager.Instance.Initialize()) { FailStartup("VIPManager.Initialize"); yield break; }

        CameraHandler.Initialize();
        NumberManager.Initialize();
        NumberManager.RefreshShowText();
        SkillExtension.RefreshSkillEffect();
        Utility.RefreshInGameBuffs();
        Utility.RefreshAccountLevel();
        if (StageRecordManager.Instance is { } record)
        {
            record.FinishRecord();
            record.StartRecord();
        }
        if (NotiManager.Instance is { } noti)
        {
            foreach (var type in StartNotis) noti.Check(type, string.Empty, false);
            StartCoroutine(CoRefreshNoti());
        }
        PostManager.Instance.onNotiChanged = RefreshNotiMailBox;
        PostManager.Instance.RefreshNoti();
        AppMaster.Instance?.RefreshWealthChanged();
        AppMaster.Instance?.RefreshExpChanged();
        InitializeContents();
        SetGameState(GameState.Play, true);
        WaitingUI.Close();
        _isStarted = true;
    }

    private IEnumerator WaitForResult(string what) => CoWaitUntil(() => result, what);

    /// <summary>
    /// Polls a condition once a frame, in real time so a frozen time scale cannot stretch the wait;
    /// past <see cref="StartupWaitTimeout"/> the start-up gives up.
    /// </summary>
    internal IEnumerator CoWaitUntil(Func<bool> done, string what)
    {
        float until = Time.realtimeSinceStartup + StartupWaitTimeout;
        while (!done())
        {
            if (Time.realtimeSinceStartup > until)
            {
                FailStartup("waiting for " + what + " timed out");
                yield break;
            }
            yield return null;
        }
    }

    // The start-up cannot go on: the busy overlay goes and the error alert sends the player back to the title.
    private void FailStartup(string step)
    {
        _startupFailed = true;
        WaitingUI.Close();
        AlertUI.OpenErrorUI(nameof(GameScene), "Start", step);
    }

    /// <summary>The stage of <c>playingStage</c>, its map, the player and a full field.</summary>
    public bool Initialize()
    {
        var stage = StartStage();
        if (stage is null) return false;
        _curStageData = stage;
        if (damageChecker == null) damageChecker = DamageChecker.Create();
        return LoadMap(stage, true) && LoadPlayer() && LoadEnemy(true);
    }

    // What Initialize does, with the frame's budget looked at after the map, the player and each
    // enemy: the bring-up of a scene is spread over frames instead of stalling one. A frame that
    // takes no wall time (a test's) still does it all at once.
    private IEnumerator CoInitialize(Action<bool> done)
    {
        var stage = StartStage();
        if (stage is null)
        {
            done(false);
            yield break;
        }
        _curStageData = stage;
        if (damageChecker == null) damageChecker = DamageChecker.Create();
        if (!LoadMap(stage, true))
        {
            done(false);
            yield break;
        }
        yield return startupBudget;
        if (!LoadPlayer())
        {
            done(false);
            yield break;
        }
        yield return startupBudget;
        var enemies = EnemyManager.Instance;
        if (enemies is null || !enemies.Initialize())
        {
            done(false);
            yield break;
        }
        int count = stage.enemy_max_count;
        for (int i = 0; i < count; i++)
        {
            SpawnEnemy(true);
            yield return startupBudget;
        }
        done(true);
    }

    // The stage of playingStage; a stored id without a row falls back to the best stage.
    private StageData? StartStage()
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
        if (stage is null) Log.Error("StageData 을 찾지 못했습니다, Stage(" + (row?.playableStage ?? string.Empty) + ")");
        return stage;
    }

    /// <summary>Makes the player character and puts the camera on it.</summary>
    public bool LoadPlayer()
    {
        var players = PlayerManager.Instance;
        if (players is null) return true;
        if (!players.MakePlayerCharacter() || players.Player == null)
        {
            Log.Error("MakePlayerCharacter 실패");
            return false;
        }
        players.Player.transform.position = MapGenerator.PlayerSpawnPos;
        CameraManager.Instance?.SetCameraPosition(players.Player.transform.position);
        return true;
    }

    /// <summary>Shows and wires the game HUD and the shared battle HUD; true when both exist.</summary>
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
        commonSceneUI = MainUI.ActiveUI<CommonSceneUI>(true, UIDepth.Depth_000);
        if (commonSceneUI != null)
        {
            commonSceneUI.onClickDungeonButton = type => EnterDungeon((int)type);
            commonSceneUI.onMoveBossRaidLobby = MoveBossRaidLobby;
            commonSceneUI.RefreshNicknameUI();
            commonSceneUI.RefreshPlayerIcon();
            commonSceneUI.RefreshTotalPower();
            commonSceneUI.InitJoypad(LocalPlayer);
        }
        return sceneUI != null && commonSceneUI != null;
    }

    /// <summary>The camera follows the player, in the part of the view the HUD leaves open, with the battle vignette.</summary>
    public bool InitializeCamera()
    {
        if (_camera == null) return true;
        if (_camera.GetComponent<CameraResolution>() == null) _camera.gameObject.AddComponent<CameraResolution>();
        var manager = _camera.GetComponent<CameraManager>() ?? _camera.gameObject.AddComponent<CameraManager>();
        manager.ChangeView(ViewType.Default);
        manager.SetTargetTransform(LocalPlayer?.transform);
        manager.coverProvider = HudCover.Measure;
        manager.SetVignette(0.3f);
        if (commonSceneUI != null) commonSceneUI.ChangeCameraView(ViewType.ZoomOutx2);
        return true;
    }

    /// <summary>Hot-time settings and the first play; always true.</summary>
    public bool InitializeContents()
    {
        hotTimeMin = Extension.GetGlobalSettingDataToInt("hot_time_min");
        hotTimeValue = Extension.GetGlobalSettingDataToInt("hot_time_value");
        // The first-play tutorial would stop the clock and guide the player; until it exists the game
        // runs at its normal speed, so the first game never starts frozen.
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
        SetGameState(GameState.Pause);
        ObjectPoolContainer.Instance?.Clear();
        PlayerManager.Instance?.Destroy();
        ActionManager.Instance?.Clear();
        WaitingUI.Open();
        var sceneChange = MainUI.SceneChangeUI;
        if (sceneChange != null) sceneChange.ActivateChangeStage(null);
        NotiManager.Instance?.ClearTaskDic();
        BackendConnection.Instance?.IncreaseUserInteractionCount(1);
        while (sceneChange != null && !sceneChange.isActiveChangeEffect) yield return null;
        while (BackendConnection.Instance is { IsSync: true }) yield return null;
        AppScene.Change(SceneType.Dungeon, true, null, sceneType);
    }

    /// <summary>Empties the enemy list, removes the player and pet and forgets the map.</summary>
    public void Clear()
    {
        EnemyManager.Instance?.Clear();
        PlayerManager.Instance?.Clear();
        MapGenerator.Clear();
    }

    /// <summary>The raid lobby is not built yet: the player is told so and stays in the stage.</summary>
    public void MoveBossRaidLobby(string raid_type)
    {
        Log.Warning("the raid lobby ({0}) is not available yet", raid_type);
        HudScreens.ShowComingLater();
    }

    protected override void OnDestroy()
    {
        StageRecordManager.Instance?.Destroy();
        if (PostManager.Instance.onNotiChanged == RefreshNotiMailBox) PostManager.Instance.onNotiChanged = null;
        if (BackendConnection.Instance is { } session) session.onDailyRefreshCallback = null;
        EnemyManager.Instance?.Clear();
        PlayerManager.Instance?.Destroy();
        if (damageChecker != null) Destroy(damageChecker.gameObject);
        damageChecker = null;
        if (sceneUI != null) MainUI.Remove(sceneUI);
        if (commonSceneUI != null) MainUI.Remove(commonSceneUI);
        sceneUI = null;
        commonSceneUI = null;
        _curStageData = null;
        StopAllCoroutines();
        if (Instance == this) Instance = null;
    }
}
