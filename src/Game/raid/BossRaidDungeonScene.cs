using System.Collections;
using System.Globalization;
using System.Numerics;
using BackEnd;
using E;
using Engine;
using Manage;
using S;
using Services.Rooms;
using Log = Manage.Log;
using Utility = Manage.Utility;
using Vector3 = Engine.Vector3;

/// <summary>
/// The raid on the shared battle field, in the online room: the members fight the raid boss for the
/// raid's time, every hit adds to one stacked damage per shooter that the master keeps and relays, the
/// stacked damage climbs the raid levels and at the step change brings two bosses and their weak point;
/// at the end each member pays itself from the shared totals, saves and goes back to its offline room.
/// The master's calls are taken from the master only.
/// </summary>
[BattleMode(ModeName, nameof(SceneType.BossRaid))]
public sealed partial class BossRaidDungeonScene : NetworkBehaviour, IBattleMode, IStreamObserver
{
    public const string ModeName = "BossRaid";
    public const string ObjectName = "[BossRaidDungeonScene]";
    public const int SceneViewId = 1;

    /// <summary>Where the bosses appear, high above the map, before they fall onto the landing point.</summary>
    public static readonly Vector3 BossSpawnPoint = new(0f, 100f, 0f);

    /// <summary>Seconds a falling boss waits before it drops, in game time.</summary>
    public const float BossDropDelay = 3f;

    /// <summary>
    /// The most one hit may add, as a multiple of the shooter's attack: the crit, skill and weak-point
    /// factors together stay far below it, a forged or corrupt figure does not.
    /// </summary>
    public const int MaxHitPerAttack = 1_000_000;

    public float dungeonTime;
    public float dungeonCheckTime;
    public BigInteger stackDamage;
    public CommonSceneUI? commonSceneUI;
    public BossRaidDungeonSceneUI? sceneUI;
    public int playerJoinCount;
    public int dungeon_level = 1;
    public readonly Dictionary<int, PlayerInfoStruct> playerInfoDic = new();
    public readonly Dictionary<int, BigInteger> damageInfoDic = new();
    public bool isExit;
    public Vector3 step1EndPosition;
    public bool isSpawnBoss;
    public bool isWeakPoint;
    public int weakPointViewID = -1;

    // The members whose join was counted, by room player id.
    private readonly HashSet<int> _joinedMembers = new();
    private Camera? _camera;
    private BattleField? _field;
    private bool _cleared;

    /// <summary>One player character present in the raid.</summary>
    public struct PlayerInfoStruct
    {
        public int viewID;
        public int playerId;
        public string nickName;
        public BigInteger totalPower;
        public BigInteger attack;
    }

    public static BossRaidDungeonScene? Current
    {
        get => LoopInstance<BossRaidDungeonScene>.Value is { } s && s != null ? s : null;
        private set => LoopInstance<BossRaidDungeonScene>.Value = value;
    }

    /// <summary>The battle field of the raid; none before the opening.</summary>
    public BattleField? Field => _field;

    /// <summary>True once the fight has begun (the first bosses are in and the clock is set).</summary>
    public bool IsStarted { get; private set; }

    /// <summary>True once the raid's results were counted on this member.</summary>
    public bool IsCleared => _cleared;

    HudProfile IBattleMode.Hud => HudProfile.Closed;

    float IBattleMode.Vignette => CameraManager.FieldVignette;

    private static string RaidType => BossRaidPopup.RaidType;

    private static RoomsClient Rooms => RoomsClient.Current;

    [RuntimeInitializeOnLoadMethod(RuntimeInitializeLoadType.BeforeSceneLoad)]
    public static void Register() => SceneManager.Register(nameof(SceneType.BossRaid), Build);

    private static void Build()
    {
        var camera = SceneCamera.Create(new Color(0.07f, 0.06f, 0.1f));
        var go = new GameObject(ObjectName);
        go.AddComponent<NetworkView>().ViewID = SceneViewId;
        go.AddComponent<BossRaidDungeonScene>()._camera = camera;
    }

    protected override void Awake()
    {
        Current = this;
        RaidScenes.Awake(this);
    }

    protected override void Start()
    {
        if (enabled) StartCoroutine(CoOpen());
    }

    // ---- Opening -------------------------------------------------------------------------------

    private IEnumerator CoOpen()
    {
        commonSceneUI = null;
        dungeonTime = Extension.GetGlobalSettingDataToFloat("bossraid_time");
        dungeonCheckTime = 0f;
        stackDamage = BigInteger.Zero;
        isExit = false;
        SetGameState(GameState.Pause);
        NotiManager.Instance?.ClearTaskDic();
        var panel = MainUI.SceneChangeUI;
        if (panel != null && !panel.isActiveChangeEffect)
        {
            WaitingUI.Open();
            panel.ActivateChangeStage(null);
            while (panel != null && !panel.isActiveChangeEffect) yield return null;
        }
        var field = _field = new BattleField(this, new OnlineRoomPolicy(Rooms), this, OnBringUpFailed) { SceneCamera = _camera };
        field.Activate();
        // The master makes the room's pools, camera relay and enemy list; the others wait for them to arrive.
        yield return field.CoWaitUntil(() => ObjectPoolContainer.Instance != null && CameraHandler.Instance != null && EnemyManager.Instance != null, "the room's pools");
        if (field.Failed) yield break;
        RelayNetworkManager.OnPlayerLeftRoomCallback = OnPlayerLeftRoom;
        yield return field.CoBringUp();
        if (field.Failed) yield break;
        networkView?.RPC(nameof(IncreasePlayerJoinCount), RemoteCallTarget.AllBuffered);

        // Every member present in the room has said its character is here before the bosses come.
        while (playerJoinCount < (Rooms.CurrentRoom?.PlayerCount ?? int.MaxValue))
        {
            if (Rooms.OfflineMode || !Rooms.InRoom)
            {
                AppScene.Change(SceneType.Game, false);
                yield break;
            }
            yield return null;
        }
        RecordPlayers();
        SpawnBoss();
        while (!isSpawnBoss) yield return null;
        MainUI.SceneChangeUI?.DeactivateChangeStage(null);
        WaitingUI.Close();
        AppMaster.Instance?.RefreshWealthChanged();
        AppMaster.Instance?.RefreshExpChanged();
        Utility.RefreshInGameBuffs();
        dungeonCheckTime = dungeonTime;
        IsStarted = true;
    }

    private void OnBringUpFailed(string step)
    {
        Log.Error("The raid could not be set up ({0}); back to the game.", step);
        StartCoroutine(CoExit());
    }

    /// <summary>
    /// A member's character is in the scene: each member sends it once for itself, so a member's
    /// repeated call (a replay, a forged one) counts it once.
    /// </summary>
    [RemoteCall(RemoteCallAuthority.Anyone)]
    public void IncreasePlayerJoinCount(RemoteCallInfo info)
    {
        if (!_joinedMembers.Add(info.Sender.Id))
        {
            BossRaid.Log.Warning("Member {0} said again that it joined; it is counted once", info.Sender.Id);
            return;
        }
        playerJoinCount++;
    }

    /// <summary>A member left the room: the master tells every member to count it out.</summary>
    [RemoteCall(RemoteCallAuthority.Master)]
    public void DecreasePlayerJoinCount()
    {
        if (playerJoinCount > 0) playerJoinCount--;
    }

    private void RecordPlayers()
    {
        foreach (var player in FindObjectsOfType<Player>())
        {
            if (player.View is not { ViewID: > 0 } view) continue;
            playerInfoDic[view.ViewID] = new PlayerInfoStruct
            {
                viewID = view.ViewID,
                playerId = view.Owner?.Id ?? 0,
                nickName = view.Owner?.NickName ?? string.Empty,
                totalPower = player.TotalPower,
                attack = player.statInfoStruct.attack,
            };
        }
    }

    // The room names its new master with the leave: asked a frame later, the member left behind
    // when the master went is the one that counts the leaver out.
    private void OnPlayerLeftRoom()
    {
        if (isActiveAndEnabled) StartCoroutine(CoCountLeaverOut());
    }

    private IEnumerator CoCountLeaverOut()
    {
        yield return null;
        if (Rooms.IsMasterClient && !Rooms.OfflineMode && networkView is { ViewID: > 0 } view)
            view.RPC(nameof(DecreasePlayerJoinCount), RemoteCallTarget.AllBuffered);
    }

    MapData? IBattleMode.Enter(BattleField field)
    {
        string mapId = Extension.GetGlobalSettingDataToString("awakening_dungeon_map_id");
        if (mapId.Length == 0)
        {
            Log.Error(" 던전 맵 정보가 없습니다.");
            return null;
        }
        var map = DataService.GetData<MapData>(mapId);
        if (map is null) Log.Error("{0} 데이터를 을 찾지 못했습니다. ", "<color=yellow>MapData</color>");
        return map;
    }

    bool IBattleMode.OpenHud(BattleField field)
    {
        sceneUI = MainUI.ActiveUI<BossRaidDungeonSceneUI>(true, UIDepth.Depth_001);
        if (sceneUI == null) return false;
        sceneUI.onClickExit = OnClickExit;
        sceneUI.InitSliderStackDamage(0f, BossRaid.Utility.DAMAGE_UNIT);
        sceneUI.SetTextCurrScore("-");
        sceneUI.SetSliderValue(0f);
        sceneUI.SetTextPlayerCount(0, Rooms.CurrentRoom?.PlayerLimit ?? 0);
        sceneUI.SetDungeonTime(ScoreDungeonRules.TimeText(dungeonCheckTime));
        return true;
    }

    void IBattleMode.Started(BattleField field)
    {
        commonSceneUI = field.CommonHud;
        if (commonSceneUI != null) commonSceneUI.ChangeCameraView(ViewType.ZoomOutx2);
    }

    void IBattleMode.Spawn(BattleField field, bool forced) { }

    void IBattleMode.KillDrops(BattleField field, Enemy enemy, List<DropItemStruct> drops) { }

    void IBattleMode.Killed(BattleField field, Enemy enemy) { }

    void IBattleMode.BossKilled(BattleField field, Enemy boss) { }

    // ---- Game state ------------------------------------------------------------------------------

    /// <summary>Sets the game state here; the master also tells every member.</summary>
    public void SetGameState(GameState state)
    {
        AppState.SetNextState(state, false);
        if (Rooms.IsMasterClient && !Rooms.OfflineMode && networkView is { ViewID: > 0 } view)
            view.RPC(nameof(SetGameStateRPC), RemoteCallTarget.AllBuffered, (int)state);
    }

    [RemoteCall(RemoteCallAuthority.Master)]
    public void SetGameStateRPC(int state)
    {
        if (Enum.IsDefined(typeof(GameState), state)) AppState.SetNextState((GameState)state, false);
    }

    // ---- Fixed step: the HUD and the master's clock ---------------------------------------------

    protected override void FixedUpdate()
    {
        if (!IsStarted || AppState.gameState == GameState.Pause) return;
        RefreshSceneUI();
        if (Rooms.IsMasterClient && dungeonCheckTime > 0f)
        {
            dungeonCheckTime -= Time.fixedDeltaTime;
            if (dungeonCheckTime <= 0f)
            {
                dungeonCheckTime = 0f;
                SetGameState(GameState.Pause);
                OnDungeonClear();
            }
        }
        sceneUI?.SetDungeonTime(ScoreDungeonRules.TimeText(dungeonCheckTime));
    }

    private int _scoreLevel = -1;
    private BigInteger _scoreDamage = BigInteger.MinusOne;

    private void RefreshSceneUI()
    {
        if (sceneUI == null) return;
        sceneUI.ShowStackDamage(stackDamage);
        if (_scoreLevel != dungeon_level || _scoreDamage != stackDamage)
        {
            _scoreLevel = dungeon_level;
            _scoreDamage = stackDamage;
            sceneUI.SetTextCurrScore(Extension.SafeFormat(Extension.ToText("text_common_best_record_desc_2"), dungeon_level, Extension.ToShortString(stackDamage)));
        }
        // The count the members' join calls keep; it is shown, never recounted here.
        sceneUI.SetTextPlayerCount(playerJoinCount, Rooms.CurrentRoom?.PlayerLimit ?? 0);
    }

    // ---- State stream ----------------------------------------------------------------------------

    public void OnStream(RoomStream stream, RemoteCallInfo info)
    {
        if (stream.IsWriting)
        {
            stream.Write(dungeonCheckTime);
            stream.Write(isSpawnBoss);
            stream.Write(isWeakPoint);
            stream.Write(weakPointViewID);
            return;
        }
        // A scene's view id is the same in every scene: a tick of the scene before is not this one's.
        if (stream.Count < 4) return;
        if (stream.Read() is float time && float.IsFinite(time)) dungeonCheckTime = Math.Clamp(time, 0f, Math.Max(dungeonTime, 0f));
        if (stream.Read() is bool spawned) isSpawnBoss = spawned;
        if (stream.Read() is bool weak) isWeakPoint = weak;
        if (stream.Read() is int marker) weakPointViewID = marker;
    }
}
