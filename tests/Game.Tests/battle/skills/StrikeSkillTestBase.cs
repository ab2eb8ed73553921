using E;
using Engine;
using S;
using Services.Rooms;

namespace Game.Tests.Battle.Skills;

/// <summary>
/// A spawned player owning the curse, storm, yo-yo and dash skills of the content at level 1, with the
/// game's declared templates and timers, a battle camera over the field and recording enemies on the
/// enemy layer. Damage percentages are fixed (min = max) so hits can be compared by value.
/// </summary>
public abstract class StrikeSkillTestBase : PlayerTestBase
{
    private const string Chain = "\"chain\":[{\"bonus_time\":0.5,\"bonus_damage\":1.5,\"bonus_range\":0.5,\"bonus_count\":1},{\"bonus_time\":1.0,\"bonus_damage\":2.5,\"bonus_range\":1.0,\"bonus_count\":2}]";

    public static readonly (string Id, string Script, string Json)[] Rows =
    [
        ("sk_3", "PlayerSkill_ThunderBolt", "{\"projectile_name\":\"Projectile_ThunderBolt\",\"projectile_count\":1,\"skill_value_min\":100,\"skill_value_max\":100,\"skill_growth\":0," + Chain + "}"),
        ("sk_6", "PlayerSkill_Teleport", "{\"projectile_name\":\"Projectile_Teleport\",\"skill_value_min\":200,\"skill_value_max\":200,\"attack_info\":{\"script\":\"CircleRangeAttackInfo\",\"effect\":\"Teleport_HitEffect\",\"radius\":1.5,\"knockback\":true}," + Chain + "}"),
        ("sk_7", "PlayerSkill_SuddenAttack", "{\"projectile_name\":\"Projectile_SuddenAttack\",\"skill_value_min\":200,\"skill_value_max\":200,\"attack_info\":{\"script\":\"CircleRangeAttackInfo\",\"effect\":\"SuddenAttack_HitEffect\",\"radius\":1.5,\"knockback\":true}," + Chain + ",\"skill_cast_per\":0}"),
        ("sk_8", "PlayerSkill_PoisonCloud", "{\"projectile_name\":\"Projectile_PoisonCloud\",\"projectile_life_time\":1.5,\"projectile_range\":3," + Chain + ",\"buffs\":[{\"buff_type\":\"Addiction\",\"buff_value_min\":20.0,\"buff_value_max\":20.0,\"buff_growth\":2.0,\"buff_time\":3.0,\"interval\":1,\"overlap\":1}]}"),
        ("sk_11", "PlayerSkill_SkullBlast", "{\"projectile_name\":\"Projectile_SkullBlast\",\"projectile_life_time\":1.5,\"projectile_count\":5,\"hit_count\":3,\"skill_value_min\":200,\"skill_value_max\":200," + Chain + "}"),
        ("sk_13", "PlayerSkill_FlameYoYo", "{\"projectile_name\":\"Projectile_FlameYoYo\",\"projectile_count\":1,\"skill_value_min\":300,\"skill_value_max\":300," + Chain + "}"),
    ];

    private int nextViewId = 700;

    protected StrikeSkillTestBase()
    {
        DeclaredTemplates.Register();
        AppTimer.Initialize();
        Chart(Rows.Select(r => new SkillData { skill_id = r.Id, script = r.Script, skill_type = SkillType.Active, skill_json = r.Json, skill_cooltime = 5f }).ToArray());
        Sub.skills.Clear();
        foreach (var row in Rows) Sub.skills.Add(new BackEnd.Class.SkillItem { id = row.Id, lv = 1 });
    }

    /// <summary>A battle camera of half height 5 over the point, so the on-screen searches see the field.</summary>
    protected static void BattleCamera(float x = 0f, float y = 0f)
    {
        var go = new GameObject("CameraManager");
        go.transform.position = new Vector3(x, y, 0f);
        var camera = go.AddComponent<Camera>();
        camera.orthographicSize = 5f;
        go.AddComponent<CameraManager>().main = camera;
    }

    /// <summary>The spawned player, idle, facing left.</summary>
    protected Player Ready()
    {
        var player = Spawn();
        RunUntilState(player, PlayerAIState.Idle, 2f);
        player.SetDirection(Direction.Left);
        return player;
    }

    protected T Skill<T>(Player player, string id) where T : BaseSkill => (T)player.skillContainer!.Get(id)!;

    /// <summary>A recording enemy with a scene view, a body, a hit circle, health and buffs.</summary>
    protected TestFighter Foe(float x, float y, long hp = 10_000_000)
    {
        var go = new GameObject("Foe" + nextViewId) { tag = nameof(TagType.Enemy), layer = LayerMask.NameToLayer(PhysicsLayers.Enemy) };
        go.transform.position = new Vector3(x, y, Const.Z);
        go.AddComponent<NetworkView>().ViewID = nextViewId++;
        var body = go.AddComponent<Rigidbody2D>();
        body.bodyType = RigidbodyType2D.Kinematic;
        go.AddComponent<CircleCollider2D>().radius = 0.3f;
        var health = go.AddComponent<HealthInfo>();
        health.SetHealthInfo(hp, 0);
        var foe = go.AddComponent<TestFighter>();
        foe.healthInfo = health;
        foe.targetLayerName = PhysicsLayers.Player;
        foe.SetUpBuffContainer();
        return foe;
    }

    /// <summary>Active objects of a pool key.</summary>
    protected static int Live(string key) => ObjectPoolContainer.Instance!.poolList.Count(p => p.key == key && p.gameObject.activeSelf);
}
