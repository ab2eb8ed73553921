using System.Numerics;
using BackEnd;
using E;
using Engine;
using Game.Tests.Server;
using S;
using Services.Rooms;

namespace Game.Tests.Battle.Field;

/// <summary>
/// The shared battle field brought up and taken down for the stage and for a second mode written here,
/// which needs nothing of the game scene: room, map, fighters, HUD, the kill events and the boss entrance.
/// </summary>
[Collection("Game")]
public sealed class BattleFieldFlowTests : GameTestBase
{
    private void Run(Action test)
    {
        try
        {
            NewPlayerRoad.UseEmbeddedServer(DataDir);
            test();
        }
        finally
        {
            LoginScene.SettingsA = null;
            Backend.Shutdown();
        }
    }

    private static void AssertFieldDown()
    {
        Assert.Null(BattleField.Current);
        Assert.Equal(HudProfile.Closed, HudScreens.Profile);
        Assert.Empty(EnemyManager.Instance!.Enemies ?? new LinkedList<Enemy>());
        Assert.Null(PlayerManager.Instance!.Player);
        Assert.Null(MainUI.FindActiveUI<CommonSceneUI>());
    }

    [Fact]
    public void The_stage_stands_on_the_field_in_the_offline_room_and_leaving_the_scene_takes_the_field_down() => Run(() =>
    {
        var scene = NewPlayerRoad.EnterTheGame(Loop);
        var field = BattleField.Current!;
        Assert.Same(scene, field.Mode);
        Assert.True(field.IsUp);
        Assert.Equal(HudProfile.Stage, HudScreens.Profile);
        Assert.True(RoomsClient.Current is { OfflineMode: true, InRoom: true });
        Assert.Equal(scene.curStageData!.map_id, field.Map!.map_id);
        Assert.Equal(scene.curStageData.enemy_max_count, EnemyManager.Instance!.Enemies!.Count);
        Assert.NotNull(PlayerManager.Instance!.Player);
        Assert.Same(MainUI.FindActiveUI<CommonSceneUI>(), scene.commonSceneUI);
        Assert.Equal(typeof(GameScene), BattleModes.Find(GameScene.StageModeName)!.Type);

        EngineObject.Destroy(scene.gameObject);
        Loop.Step(2);
        AssertFieldDown();
        Assert.Null(MainUI.FindActiveUI<GameSceneUI>());
        AssertNoErrorLogged();
    });

    [Fact]
    public void A_second_mode_brings_the_field_up_counts_its_kills_lands_its_boss_and_goes_down_without_the_game_scene() => Run(() =>
    {
        var scene = NewPlayerRoad.EnterTheGame(Loop);
        var stage = scene.curStageData!;
        EngineObject.Destroy(scene.gameObject);
        Loop.Step(2);
        AssertFieldDown();

        var host = new GameObject("[Arena]").AddComponent<StageHudField.FieldHost>();
        var mode = new ArenaMode(stage.map_id, stage.enemy_ids[0], stage.enemy_boss_id);
        var failed = new List<string>();
        var field = new BattleField(host, OfflineRoomPolicy.Instance, mode, failed.Add) { SceneCamera = Camera.main };
        mode.Field = field;
        host.StartCoroutine(field.CoBringUp());
        Loop.RunUntil(() => field.IsUp || failed.Count > 0, maxSeconds: 10f);
        Assert.Empty(failed);
        Assert.Equal(new[] { "enter", "spawn", "hud", "started" }, mode.Calls);
        Assert.Same(field, BattleField.Current);
        Assert.Equal(mode.Hud, HudScreens.Profile);
        Assert.True(RoomsClient.Current.InRoom);
        var player = PlayerManager.Instance!.Player!;
        Assert.Equal(MapGenerator.PlayerSpawnPos, player.transform.position);
        Assert.Equal(ArenaMode.Count, EnemyManager.Instance!.Enemies!.Count);
        Assert.NotNull(field.CommonHud);

        // The field's managers are its own and the names the game calls lead to them.
        Assert.Same(field.Enemies, EnemyManager.Instance);
        Assert.Same(field.Pools, ObjectPoolContainer.Instance);
        Assert.Same(field.Camera, CameraManager.Instance);
        Assert.Same(field.CameraEffects, CameraHandler.Instance);
        Assert.Same(field.Numbers, NumberManager.Instance);
        Assert.Same(field.Record, StageRecordManager.Instance);
        Assert.Same(field.Trail, SkelMotionTrail.Instance);
        Assert.Same(field.Players, PlayerManager.Instance);
        Assert.All(new object?[] { field.Enemies, field.Pools, field.Camera, field.CameraEffects, field.Numbers, field.Record, field.Trail }, Assert.NotNull);
        var volume = Camera.main!.GetComponent<PostProcessVolume>()!;
        Assert.Equal(CameraManager.VignetteFor(MapGenerator.ConceptType, mode.Vignette), volume.profile.GetSetting<Vignette>()!.intensity.value);

        // An enemy killed by a hit reaches the mode's kill rule through the field, with nothing wired to
        // it; the rule raises the field's kill and the features count it as they count a stage kill.
        var row = DataUtil.PlayerInfoData!;
        var kills = row.GetTrackingDataAmount(GoalType.KL_E, "CNT");
        var coins = row.GetCoinAmount(stage.enemy_ids[0]);
        var victim = EnemyManager.Instance.Enemies.First!.Value;
        Assert.Null(victim.onDeathCallBack);
        victim.SetDamage(victim.healthInfo!.curHp);
        Loop.RunUntil(() => mode.Killed.Count > 0, maxSeconds: 5f);
        Assert.Equal(new[] { victim }, mode.Killed);
        Assert.Equal(kills + 1, row.GetTrackingDataAmount(GoalType.KL_E, "CNT"));
        Assert.Equal(coins + 1, row.GetCoinAmount(stage.enemy_ids[0]));
        Assert.Equal(ArenaMode.Count - 1, EnemyManager.Instance.Enemies.Count);
        Assert.Empty(mode.BossesKilled);

        // The boss entrance: behind the wipe the field is cleared; the boss falls onto its landing point.
        Enemy? revealed = null;
        bool missing = false;
        host.StartCoroutine(field.Boss.CoEnter(mode.SpawnBoss, () => missing = true, b => revealed = b));
        Loop.RunUntil(() => revealed != null, maxSeconds: 10f);
        var boss = revealed!;
        Assert.False(missing);
        Assert.Equal(new[] { boss }, EnemyManager.Instance.Enemies.ToArray());
        Loop.RunUntil(() => boss.transform.position == mode.Landing, maxSeconds: 1f);

        // The boss's death is the mode's end rule, not its kill rule.
        boss.SetDamage(boss.healthInfo!.curHp);
        Loop.RunUntil(() => mode.BossesKilled.Count > 0, maxSeconds: 5f);
        Assert.Equal(new[] { boss }, mode.BossesKilled);
        Assert.Single(mode.Killed);
        Assert.Empty(EnemyManager.Instance.Enemies);

        // The tear-down destroys what the field made for itself; nothing of it outlives the field.
        var own = new GameObject[] { field.Numbers!.gameObject, field.Record!.gameObject, field.Trail!.gameObject };
        field.TearDown();
        Loop.Step(2);
        AssertFieldDown();
        Assert.All(own, go => Assert.True(go == null));
        Assert.Null(NumberManager.Instance);
        Assert.Null(StageRecordManager.Instance);
        Assert.Null(SkelMotionTrail.Instance);
        AssertNoErrorLogged();
    });

    [Fact]
    public void On_frames_whose_budget_is_always_spent_the_stage_comes_up_one_piece_a_frame() => Run(() =>
    {
        // Every look at the wall clock finds the frame spent: the bring-up goes on a frame later at each look.
        var pieces = new List<(bool Map, bool Player, int Enemies, bool StageHud, bool CommonHud)>();
        NewPlayerRoad.EnterTheGame(Loop, beforeTheGame: () =>
        {
            double wall = 0;
            Loop.Clock.WallClock = () => wall += 1.0;
            var watch = new GameObject("[Pieces]").AddComponent<FrameWatch>();
            EngineObject.DontDestroyOnLoad(watch.gameObject);
            watch.Seen = () =>
            {
                if (GameScene.Instance is not { IsStarted: false }) return;
                pieces.Add((MapGenerator.MapObject != null, PlayerManager.Instance?.Player != null, EnemyManager.Instance?.Enemies?.Count ?? 0,
                    MainUI.FindActiveUI<GameSceneUI>() != null, MainUI.FindActiveUI<CommonSceneUI>() != null));
            };
        });
        var scene = GameScene.Instance!;
        Assert.True(scene.IsStarted);
        Assert.Equal(scene.curStageData!.enemy_max_count, EnemyManager.Instance!.Enemies!.Count);
        Assert.True(scene.curStageData.enemy_max_count > 1);

        // Frame after frame at most one piece more: the map, the player, one enemy or one of the two HUDs.
        for (int i = 1; i < pieces.Count; i++)
        {
            var (was, now) = (pieces[i - 1], pieces[i]);
            int added = (now.Map != was.Map ? 1 : 0) + (now.Player != was.Player ? 1 : 0) + (now.Enemies - was.Enemies)
                + (now.StageHud != was.StageHud ? 1 : 0) + (now.CommonHud != was.CommonHud ? 1 : 0);
            Assert.True(added <= 1, $"frame {i}: {was} -> {now}");
        }
        Assert.Contains(pieces, p => p is { Map: true, Player: false });
        Assert.Contains(pieces, p => p is { Map: true, Player: true, Enemies: 1 });
        AssertNoErrorLogged();
    });

    // Tells what it sees at the end of every frame.
    private sealed class FrameWatch : MonoBehaviour
    {
        public Action? Seen;

        protected override void LateUpdate() => Seen?.Invoke();
    }

    [Fact]
    public void A_mode_that_cannot_be_entered_or_an_online_room_that_was_left_stops_the_bring_up_at_its_step() => Run(() =>
    {
        var scene = NewPlayerRoad.EnterTheGame(Loop);
        var stage = scene.curStageData!;
        EngineObject.Destroy(scene.gameObject);
        Loop.Step(2);

        var host = new GameObject("[Arena]").AddComponent<StageHudField.FieldHost>();
        var noMap = new ArenaMode("no such map", "none", "none");
        var failed = new List<string>();
        var field = new BattleField(host, OfflineRoomPolicy.Instance, noMap, failed.Add);
        host.StartCoroutine(field.CoBringUp());
        Loop.Step(5);
        Assert.Equal(new[] { "Initialize" }, failed);
        Assert.False(field.IsUp);
        Assert.Equal(new[] { "enter" }, noMap.Calls);

        // An online room is only checked, never joined for the caller: out of it, the wait gives up.
        var rooms = RoomsClient.Current;
        Assert.True(rooms.LeaveRoom());
        Loop.RunUntil(() => !rooms.InRoom, maxSeconds: 2f);
        var online = new ArenaMode(stage.map_id, stage.enemy_ids[0], stage.enemy_boss_id);
        failed.Clear();
        field = new BattleField(host, new OnlineRoomPolicy(rooms), online, failed.Add);
        host.StartCoroutine(field.CoBringUp());
        Loop.RunUntil(() => failed.Count > 0, maxSeconds: BattleField.BringUpWaitTimeout + 2f);
        Assert.Equal(new[] { "waiting for the online room timed out" }, failed);
        Assert.Empty(online.Calls);
        Assert.False(rooms.InRoom);
    });

    // A small arena: a few enemies of one kind and a boss, no HUD of its own and no menus.
    private sealed class ArenaMode(string mapId, string enemyId, string bossId) : IBattleMode
    {
        public const int Count = 3;
        public readonly List<string> Calls = new();
        public BattleField? Field;
        public Engine.Vector3 Landing;

        public readonly List<Enemy> Killed = new();
        public readonly List<Enemy> BossesKilled = new();

        public HudProfile Hud { get; } = new(false, false, false);

        // Unlike any shipped mode's, so the test sees it is the mode's that the field set.
        public float Vignette => 0.5f;

        public MapData? Enter(BattleField field)
        {
            Calls.Add("enter");
            return DataService.GetData<MapData>(mapId);
        }

        public bool OpenHud(BattleField field)
        {
            Calls.Add("hud");
            return true;
        }

        public void Started(BattleField field) => Calls.Add("started");

        public void Spawn(BattleField field, bool forced)
        {
            Calls.Add("spawn");
            for (int i = 0; i < Count; i++) EnemyManager.Instance!.Spawn(enemyId, new BigInteger(100), false);
        }

        public void KillDrops(BattleField field, Enemy enemy, List<DropItemStruct> drops) => drops.Clear();

        void IBattleMode.Killed(BattleField field, Enemy enemy)
        {
            Killed.Add(enemy);
            if (BattleField.LocalPlayer is { } player && DataUtil.PlayerInfoData is { } row) field.RaiseEnemyKilled(player, row, enemy);
            EnemyManager.Instance!.Remove(enemy);
        }

        void IBattleMode.BossKilled(BattleField field, Enemy boss)
        {
            BossesKilled.Add(boss);
            EnemyManager.Instance!.Remove(boss);
        }

        public Enemy? SpawnBoss()
        {
            var boss = EnemyManager.Instance!.Spawn(bossId, new BigInteger(1000), true);
            if (boss is null) return null;
            Landing = boss.transform.position;
            return boss;
        }
    }
}
