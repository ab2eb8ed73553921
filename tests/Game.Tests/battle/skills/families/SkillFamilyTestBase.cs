using E;
using Engine;
using Newtonsoft.Json.Linq;
using S;
using Services.Rooms;

namespace Game.Tests.Battle.Skills;

/// <summary>
/// A spawned player in an offline room with the skill families' real templates, a battle camera
/// over the origin, the app clock for the hit timers, and enemies that record what they are dealt.
/// Each test names its skill rows with the JSON it needs; damage values are fixed (min = max).
/// </summary>
public abstract class SkillFamilyTestBase : PlayerTestBase
{
    protected Camera BattleCamera = null!;
    private int _nextViewId = 500;

    protected SkillFamilyTestBase()
    {
        AppTimer.Initialize();
        var cam = new GameObject("CameraManager");
        cam.transform.position = new Vector3(0f, 0f, -10f);
        BattleCamera = cam.AddComponent<Camera>();
        BattleCamera.orthographic = true;
        BattleCamera.orthographicSize = 8f;
        cam.AddComponent<CameraManager>().main = BattleCamera;
        Sub.skills.Clear();
    }

    /// <summary>A skill row of a script with a JSON; owned at a level.</summary>
    protected void Row(string id, string script, string json, int level = 1)
    {
        Chart(new SkillData { skill_id = id, script = script, skill_type = SkillType.Active, skill_json = json, skill_cooltime = 1f });
        Sub.skills.Add(new BackEnd.Class.SkillItem { id = id, lv = level });
    }

    /// <summary>The usual JSON of a test skill: a fixed 100 % hit and a chain whose entries double and triple it.</summary>
    protected static string Json(string projectile, string extra = "") =>
        "{\"projectile_name\":\"" + projectile + "\",\"skill_value_min\":100,\"skill_value_max\":100,\"skill_growth\":0," +
        "\"attack_info\":{\"script\":\"CircleRangeAttackInfo\",\"radius\":1.5}," +
        "\"chain\":[{\"bonus_damage\":2,\"bonus_count\":1,\"bonus_time\":1},{\"bonus_damage\":3,\"bonus_count\":2,\"bonus_time\":1}]" + extra + "}";

    /// <summary>Spawns the player, lets it settle and fixes its attack, so every hit of 100 % deals the same.</summary>
    protected Player SpawnCaster()
    {
        var player = Spawn();
        RunUntilState(player, PlayerAIState.Idle, 2f);
        player.statInfoStruct.attack = 100;
        return player;
    }

    /// <summary>An enemy with a body, a hit circle and health that records its hits and pushes.</summary>
    protected TestFighter Foe(float x, float y, long hp = 1_000_000)
    {
        var go = new GameObject("Enemy" + _nextViewId) { tag = nameof(TagType.Enemy), layer = LayerMask.NameToLayer(PhysicsLayers.Enemy) };
        go.transform.position = new Vector3(x, y, Const.Z);
        go.AddComponent<NetworkView>().ViewID = _nextViewId++;
        var body = go.AddComponent<Rigidbody2D>();
        body.bodyType = RigidbodyType2D.Kinematic;
        go.AddComponent<CircleCollider2D>().radius = 0.4f;
        var health = go.AddComponent<HealthInfo>();
        health.SetHealthInfo(hp, 0);
        var fighter = go.AddComponent<TestFighter>();
        fighter.healthInfo = health;
        fighter.targetLayerName = PhysicsLayers.Player;
        fighter.SetUpBuffContainer();
        Physics2D.SyncTransforms();
        return fighter;
    }

    /// <summary>Casts an owned skill through the player's queue at a chain value and runs the frame that casts it.</summary>
    protected T Cast<T>(Player player, string id, int chain = 0) where T : BaseSkill
    {
        var skill = (T)player.skillContainer!.Get(id)!;
        player.AddBlockSkillInfoStruct(chain, skill);
        // Straight into the skill state, wherever the player's own play had taken it.
        player.SetNextState(PlayerAIState.Skill, true);
        Loop.Step(1);
        return skill;
    }

    /// <summary>Pops a projectile at a point and starts it with a launch record from the shooter's snapshot.</summary>
    protected static T Shoot<T>(BaseCharacterInfo shooter, string key, Vector3 at, Func<ProjectileShootInfo, ProjectileShootInfo> fill) where T : ProjectileInfo
    {
        var obj = ObjectPoolContainer.Instance!.Pop(key, true, at, Quaternion.identity, Vector3.one, null, 1, 50, "Prefabs/Pool/", false, true, true);
        Assert.NotNull(obj);
        var info = fill(new ProjectileShootInfo { shooter = Manage.Utility.GetObjectStateInfo(shooter), hitEffectScale = 1f });
        Assert.True(ProjectileInfo.Launch(obj, info));
        return obj!.GetComponent<T>()!;
    }

    /// <summary>The pooled objects of a key now active.</summary>
    protected static List<T> Live<T>(string key) where T : Component =>
        ObjectPoolContainer.Instance!.poolList.Where(p => p.key == key && p.gameObject.activeSelf).Select(p => p.GetComponent<T>()!).ToList();

    /// <summary>Every object of a key the pool has made so far, live or returned.</summary>
    protected static int Made(string key) => ObjectPoolContainer.Instance!.poolList.Count(p => p.key == key);
}
