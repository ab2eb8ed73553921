using System.Reflection;
using BackEnd;
using E;
using Engine;
using Game.Tests.PlayerData;
using Newtonsoft.Json;
using S;
using Services.Rooms;

namespace Game.Tests.Battle;

/// <summary>
/// A battle in an offline room over small charts: the player manager, the pools, a map of 20 × 30
/// around the origin, the base attack's projectile recording its launches, and enemies as plain
/// targets on the "Enemy" layer.
/// </summary>
public abstract class PlayerTestBase : PlayerDataTestBase
{
    protected readonly PlayerManager Manager;
    protected readonly PlayerInfoData Main;
    protected readonly PlayerSubInfoData Sub;

    /// <summary>Every launch any base-attack projectile received, in order.</summary>
    /// <summary>The shots the test's loop made (each loop keeps its own, as the tests run side by side).</summary>
    internal static List<ProjectileShootInfo> Launches => PerLoop<List<ProjectileShootInfo>>.Value;

    /// <summary>When true the base attack's pool key makes a recorder of launches instead of the real magic ball.</summary>
    protected virtual bool RecordLaunches => true;

    protected PlayerTestBase()
    {
        Launches.Clear();
        BattleRoom.Enter();
        PlayerSkinContainer.Initialize();
        (Main, Sub) = NewRows();
        Setting("skill_slot_count", "3");
        // The rows a new player's stat sources read, so that a clean spawn logs nothing.
        Chart(new CostumeData { costume_id = "cs_1", costume_prefab_index = "0*0" });
        Chart(new SwordCostumeData { costume_id = "sw_1", costume_name = "weapon_D" });
        Chart(new ProjectileCostumeData { costume_id = "pj_1" });
        Chart(new AwakeningLevelData { level = "1" });
        Chart(new AdventureLevelData { level = 1 });
        Chart(new DivineLevelData { level = 1 });
        MapGenerator.MapSize = new Vector2(20f, 30f);
        MapGenerator.MapCenter = Vector2.zero;
        MapGenerator.PlayerSpawnPos = new Vector3(0f, 0f, Const.Z);
        if (RecordLaunches)
        {
            Resources.RegisterTemplate(ObjectPoolContainer.DefaultPath + Const.POOLING_KEY_MAGICBALL, () =>
            {
                var go = new GameObject(Const.POOLING_KEY_MAGICBALL);
                go.AddComponent<NetworkView>();
                go.AddComponent<LaunchRecorder>();
                return go;
            });
        }
        Assert.NotNull(ObjectPoolContainer.Instance);
        PlayerManager.Initialize();
        Manager = PlayerManager.Instance!;
    }

    /// <summary>The local player's character, spawned by the manager from the player's rows.</summary>
    protected Player Spawn()
    {
        Assert.True(Manager.MakePlayerCharacter());
        return Manager.Player!;
    }

    /// <summary>A living target of the "Enemy" layer at a point.</summary>
    protected static TestEnemy Enemy(float x, float y, long hp = 100)
    {
        var go = new GameObject("Enemy") { tag = nameof(TagType.Enemy), layer = LayerMask.NameToLayer(PhysicsLayers.Enemy) };
        go.transform.position = new Vector3(x, y, Const.Z);
        var box = go.AddComponent<BoxCollider2D>();
        box.size = new Vector2(0.6f, 0.6f);
        var health = go.AddComponent<HealthInfo>();
        var enemy = go.AddComponent<TestEnemy>();
        enemy.boxCollider2D = box;
        enemy.healthInfo = health;
        health.SetHealthInfo(hp, 0);
        return enemy;
    }

    /// <summary>Runs fixed steps until the character's AI is in a state (or the time runs out).</summary>
    protected void RunUntilState(Player player, PlayerAIState state, float maxSeconds = 5f) =>
        Loop.TryRunUntil(() => player.playerAI?.currState == state, maxSeconds);

    /// <summary>Runs frames for a stretch of game time (frames of 1/60 s, fixed steps of 0.02 s).</summary>
    protected void RunFor(float seconds) => Loop.Step((int)MathF.Round(seconds * 60f));

    /// <summary>A member of the room other than this client, for calls that claim to come from elsewhere.</summary>
    protected static RoomPlayer Stranger(int id = 2) => RemoteCalls.Stranger(id);

    /// <summary>Registers the test skill under a script name for this loop.</summary>
    protected static void RegisterTestSkill(string script = nameof(TestSkill)) =>
        SkillRegistry.Instance.Add(script, row => new TestSkill(row));
}

/// <summary>A plain fighter of the enemy layer.</summary>
public sealed class TestEnemy : BaseCharacterInfo
{
}

/// <summary>Records the launches of a pooled projectile.</summary>
public sealed class LaunchRecorder : MonoBehaviour
{
    [RemoteCall(RemoteCallAuthority.Master)]
    public void ShootRPC(ProjectileShootInfo info) => PlayerTestBase.Launches.Add(info);
}

/// <summary>A skill that counts its casts and runs until the test finishes it.</summary>
public sealed class TestSkill : BaseSkill
{
    public TestSkill(SkillData row) : base(row) { }

    public int CastCount;
    public int LastChain = -1;

    public override void Cast(int castChainValue)
    {
        CastCount++;
        LastChain = castChainValue;
        isFinish = false;
    }

    /// <summary>The cast is over: the skill hands its owner back to Idle.</summary>
    public void Finish()
    {
        isFinish = true;
        (owner as Player)?.SetNextState(PlayerAIState.Idle, false);
    }
}
