using System.Collections;
using BackEnd;
using E;
using Engine;
using Manage;
using Log = Manage.Log;
using Utility = Manage.Utility;
using S;
using Vector3 = Engine.Vector3;

/// <summary>
/// The ground every battle scene stands on: the room, the pools, the map, the player and pet, the enemies,
/// the shared battle HUD, the camera, the damage numbers and the play record come up and go down here,
/// under a room policy. What differs between the stage, the dungeons and the raid is the mode it runs.
/// </summary>
public sealed partial class BattleField
{
    /// <summary>Real seconds any wait of the bring-up may take before it is given up.</summary>
    public const float BringUpWaitTimeout = 15f;

    private readonly MonoBehaviour _host;
    private readonly IRoomPolicy _rooms;
    private readonly Action<string> _onFailed;

    /// <param name="host">Runs the field's routines; the field lives as long as it.</param>
    /// <param name="onFailed">Told the step that made the bring-up give up.</param>
    public BattleField(MonoBehaviour host, IRoomPolicy rooms, IBattleMode mode, Action<string> onFailed)
    {
        _host = host ?? throw new ArgumentNullException(nameof(host));
        _rooms = rooms ?? throw new ArgumentNullException(nameof(rooms));
        Mode = mode ?? throw new ArgumentNullException(nameof(mode));
        _onFailed = onFailed ?? throw new ArgumentNullException(nameof(onFailed));
    }

    /// <summary>The field of the running loop's battle scene; none outside one.</summary>
    public static BattleField? Current
    {
        get => PerLoop<Holder>.Value.field;
        private set => PerLoop<Holder>.Value.field = value;
    }

    /// <summary>The running mode's HUD profile; closed when no battle runs.</summary>
    public static HudProfile CurrentHud => Current is { } running && running._host != null ? running.Mode.Hud : HudProfile.Closed;

    public IBattleMode Mode { get; }

    /// <summary>The scene's camera the bring-up makes follow the player; none leaves the camera alone.</summary>
    public Camera? SceneCamera { get; set; }

    /// <summary>The shared battle HUD (joypad, nickname, menus), open once the bring-up reached it.</summary>
    public CommonSceneUI? CommonHud { get; private set; }

    /// <summary>True when the bring-up gave up; the step is in <see cref="FailedStep"/>.</summary>
    public bool Failed { get; private set; }

    public string FailedStep { get; private set; } = string.Empty;

    /// <summary>True once the bring-up finished and the mode was started.</summary>
    public bool IsUp { get; private set; }

    /// <summary>The map the field stands on; none before the entry.</summary>
    public MapData? Map { get; private set; }

    /// <summary>The boss entrance of this field (the stage boss, a world boss, a raid boss).</summary>
    public BossEntrance Boss => _boss ??= new BossEntrance(this);
    private BossEntrance? _boss;

    internal MonoBehaviour Host => _host;

    public static Player? LocalPlayer => PlayerManager.Instance is { } m && m.Player != null ? m.Player : null;

    /// <summary>
    /// Makes this the loop's field, so the shared HUD reads its mode from the start. The room's camera
    /// effects are re-armed here: the last battle scene's went with it, and a room waiting for its
    /// objects before the bring-up (the raid) must be able to make new ones.
    /// </summary>
    public void Activate()
    {
        Current = this;
        CameraHandler.Initialize();
    }

    private readonly WaitForFrameBudget _budget = new();

    /// <summary>
    /// Room, pools, map, player and pet, enemies, the mode's HUD and the shared one, camera, VIP effects,
    /// camera shakes, damage numbers, skill effects, buffs, account level and the play record; then the mode starts.
    /// </summary>
    public IEnumerator CoBringUp()
    {
        Activate();
        yield return _rooms.CoEnter(this);
        if (Failed) yield break;
        MakeManagers();
        Pools?.Initialize(true);

        // The frame's budget is looked at between the heavy steps, so a bring-up spreads over frames
        // instead of stalling one; a frame that takes no wall time (a test's) still does it all at once.
        yield return _budget;
        var map = Mode.Enter(this);
        if (map is null) { Fail("Initialize"); yield break; }
        // The map's templates are built apart from placing the map: together they outlast a frame.
        MapGenerator.PrepareTemplates(map);
        yield return _budget;
        if (!LoadMap(map, true)) { Fail("Initialize"); yield break; }
        yield return _budget;
        if (!LoadPlayer()) { Fail("Initialize"); yield break; }
        yield return _budget;
        // The enemies one at a time: each new kind builds its look, and a field's worth outlasts a frame.
        var enemies = Enemies;
        if (enemies is null || !enemies.Initialize()) { Fail("Initialize"); yield break; }
        foreach (var _ in Mode.SpawnPieces(this, true)) yield return _budget;
        if (!Mode.OpenHud(this)) { Fail("InitializeSceneUI"); yield break; }
        yield return _budget;
        if (!OpenCommonHud()) { Fail("InitializeSceneUI"); yield break; }
        yield return _budget;
        InitializeCamera();
        if (!VIPManager.Instance.Initialize()) { Fail("VIPManager.Initialize"); yield break; }

        NumberManager.RefreshShowText();
        SkillExtension.RefreshSkillEffect();
        Utility.RefreshInGameBuffs();
        Utility.RefreshAccountLevel();
        Record?.StartRecord();
        Mode.Started(this);
        IsUp = true;
    }

    /// <summary>
    /// Polls a condition once a frame, in real time so a frozen time scale cannot stretch the wait;
    /// past <see cref="BringUpWaitTimeout"/> the bring-up gives up.
    /// </summary>
    public IEnumerator CoWaitUntil(Func<bool> done, string what)
    {
        float until = Time.realtimeSinceStartup + BringUpWaitTimeout;
        while (!done())
        {
            if (Time.realtimeSinceStartup > until)
            {
                Fail("waiting for " + what + " timed out");
                yield break;
            }
            yield return null;
        }
    }

    /// <summary>Ends the bring-up for a step that failed outright (the room policy's join).</summary>
    internal void FailBringUp(string step) => Fail(step);

    private void Fail(string step)
    {
        if (Failed) return;
        Failed = true;
        FailedStep = step;
        _onFailed(step);
    }

    /// <summary>Builds the map and puts the camera on the player's spawn point.</summary>
    public bool LoadMap(MapData mapData, bool forced)
    {
        if (!MapGenerator.Create(mapData, forced))
        {
            Log.Error("맵({0}) 로드 실패", "<color=yellow>" + mapData.map_data_name + "</color>");
            return false;
        }
        Map = mapData;
        var main = Engine.Camera.main;
        if (main != null)
        {
            var spawn = MapGenerator.PlayerSpawnPos;
            main.transform.position = new Vector3(spawn.x, spawn.y, -10f);
        }
        return true;
    }

    /// <summary>Makes the player character (and its pet) at the spawn point and puts the camera on it.</summary>
    public bool LoadPlayer()
    {
        var players = Players;
        if (players is null) return true;
        bool made = Mode is IOwnPlayer own ? own.MakePlayer(players) : players.MakePlayerCharacter();
        if (!made || players.Player == null)
        {
            Log.Error("MakePlayerCharacter 실패");
            return false;
        }
        players.Player.transform.position = MapGenerator.PlayerSpawnPos;
        Camera?.SetCameraPosition(players.Player.transform.position);
        return true;
    }

    /// <summary>A fresh enemy list, filled by the mode's spawn rule.</summary>
    public bool LoadEnemies(bool forced)
    {
        var enemies = Enemies;
        if (enemies is null || !enemies.Initialize()) return false;
        Mode.Spawn(this, forced);
        return true;
    }

    private bool OpenCommonHud()
    {
        CommonHud = MainUI.ActiveUI<CommonSceneUI>(true, UIDepth.Depth_000);
        if (CommonHud == null) return false;
        CommonHud.RefreshNicknameUI();
        CommonHud.RefreshPlayerIcon();
        CommonHud.RefreshTotalPower();
        CommonHud.InitJoypad(LocalPlayer);
        return true;
    }

    // The camera follows the player, in the part of the view the HUD leaves open, with the mode's vignette.
    private void InitializeCamera()
    {
        var camera = SceneCamera;
        if (camera == null) return;
        if (camera.GetComponent<CameraResolution>() == null) camera.gameObject.AddComponent<CameraResolution>();
        var manager = camera.GetComponent<CameraManager>() ?? camera.gameObject.AddComponent<CameraManager>();
        Camera = manager;
        manager.ChangeView(ViewType.Default);
        manager.SetTargetTransform(LocalPlayer?.transform);
        manager.coverProvider = HudCover.Measure;
        manager.SetVignette(Mode.Vignette);
        if (CommonHud != null) CommonHud.ChangeCameraView(ViewType.ZoomOutx2);
    }

    /// <summary>Behind a wipe: every enemy and pooled object goes back, the player stands at the spawn point, idle of skills.</summary>
    public void ResetField()
    {
        Enemies?.ClearField();
        Pools?.Clear();
        if (LocalPlayer is not { } player) return;
        player.transform.position = MapGenerator.PlayerSpawnPos;
        player.pendingBlockSkillQueue?.Clear();
        player.skillContainer?.Stop();
        player.SetNextState(PlayerAIState.Spawn, true);
        player.SetTarget(null);
    }

    /// <summary>The player to the map's spawn point, fighting again, the camera on it when asked.</summary>
    public void ResetPlayerOnSpawn(bool followCamera)
    {
        if (LocalPlayer is not { } player) return;
        player.transform.position = MapGenerator.PlayerSpawnPos;
        player.SetNextState(PlayerAIState.Spawn, true);
        if (!followCamera || Camera is not { } camera || camera == null) return;
        camera.DeactiveFixedPosition();
        camera.OnFocusTarget(player.transform);
    }

    /// <summary>
    /// Takes the field down: its managers (record, numbers, trail, enemies, player and pet), then the
    /// mode's own HUD (<paramref name="closeModeHud"/>) and the shared one; the loop forgets the field.
    /// </summary>
    public void TearDown(Action? closeModeHud = null)
    {
        DisposeManagers();
        closeModeHud?.Invoke();
        if (CommonHud != null) MainUI.Remove(CommonHud);
        CommonHud = null;
        Map = null;
        IsUp = false;
        if (ReferenceEquals(Current, this)) Current = null;
    }

    private readonly List<DropItemStruct> _killDrops = new(8);

    /// <summary>
    /// An enemy of the field finished dying: the mode's end rule for its boss, its kill rule for any
    /// other. Every death comes here, so a mode never wires its enemies; a kill rule that fails is
    /// logged and the enemy still goes back to its pool.
    /// </summary>
    internal void EnemyDied(Enemy enemy)
    {
        try
        {
            if (enemy.isBoss) Mode.BossKilled(this, enemy);
            else Mode.Killed(this, enemy);
        }
        catch (Exception e)
        {
            Log.Error("The {0} rule of the battle mode {1} failed: {2}", enemy.isBoss ? "boss kill" : "kill", Mode.GetType().Name, e);
        }
    }

    /// <summary>The lines the mode's reward source rolls for one ordinary kill; the list is the field's, refilled by each call.</summary>
    public List<DropItemStruct> KillDrops(Enemy enemy)
    {
        _killDrops.Clear();
        Mode.KillDrops(this, enemy, _killDrops);
        return _killDrops;
    }

    // The one enemy of a field kill, kept so raising a kill allocates nothing.
    private readonly string[] _killedId = new string[1];

    /// <summary>
    /// An ordinary enemy of the field was killed by the player: the features count it, before the mode pays
    /// its drops; what they grant on the kill (event coins) is added to <paramref name="gains"/>.
    /// </summary>
    public void RaiseEnemyKilled(Player player, PlayerInfoData row, Enemy enemy, List<DropItemStruct>? gains = null)
    {
        _killedId[0] = enemy.enemyData?.enemy_id ?? string.Empty;
        GameEvents.Instance.EnemyKilled.Raise(new EnemyKilled(player, row, _killedId, 1, false, gains));
    }

    /// <summary>The field's boss was killed in its fight.</summary>
    public void RaiseBossKilled(PlayerInfoData row, Enemy boss) =>
        GameEvents.Instance.BossKilled.Raise(new BossKilled(row, boss.enemyData?.enemy_id ?? string.Empty));

    /// <summary>The field's stage was cleared.</summary>
    public void RaiseStageCleared(PlayerInfoData row, StageData cleared, bool advanced) =>
        GameEvents.Instance.StageCleared.Raise(new StageCleared(row, cleared, advanced));

    private sealed class Holder
    {
        public BattleField? field;
    }
}
