/*
 * Tests the pooled circle attack from launch to its return to the pool, including the cases in
 * which it must not start. Character places Dummy targets that record what reaches them, Skill
 * builds the skill JSON, and Launch pops an attack and starts it. Hits come from the physics of
 * the colliders, so each test steps the Loop before reading a Dummy's lists. Every test enters a
 * BattleRoom first.
 */
using E;
using Engine;
using Game.Tests.Battle;
using Newtonsoft.Json.Linq;
using S;
using Services.Rooms;

namespace Game.Tests;

public class CircleRangeAttackInfoTests : GameTestBase
{
    /// <summary>A character that keeps every hit and knock-back it takes.</summary>
    private sealed class Dummy : BaseCharacterInfo
    {
        public readonly List<(DamageInfoStruct info, Vector2 from, bool crit)> Hits = new();
        public readonly List<(float power, float duration, Vector3 dir)> Crashes = new();

        /// <summary>
        /// Does not call the base method, so a hit changes nothing on the character and the same
        /// Dummy can be hit repeatedly. Of the critical flags only the plain one is kept.
        /// </summary>
        public override void SetDamageWithFont(DamageInfoStruct info, Vector2 attackerPos, bool isCritical, bool isSuperCritical, bool isUltraCritical, bool changeState = true, bool changeColor = true) =>
            Hits.Add((info, attackerPos, isCritical));

        public override void SetCrash(float crashPower, float crashDuration, Vector3 crashDir) => Crashes.Add((crashPower, crashDuration, crashDir));
    }

    /// <summary>
    /// The layer decides whether an attack may hit the character. The collider's 0.3 radius adds to
    /// the attack's reach: a circle of radius 1 touches a character up to 1.3 away. The body is
    /// kinematic, so gravity and forces do not move it and it stays where the test puts it.
    /// </summary>
    private Dummy Character(string name, string layer, Vector3 at)
    {
        var go = new GameObject(name) { layer = LayerMask.NameToLayer(layer) };
        go.transform.position = at;
        go.AddComponent<CircleCollider2D>().radius = 0.3f;
        var body = go.AddComponent<Rigidbody2D>();
        body.bodyType = RigidbodyType2D.Kinematic;
        return go.AddComponent<Dummy>();
    }

    private static ObjectStateInfoStruct Shooter() => new()
    {
        viewID = 7,
        type = "Player",
        subType = "",
        targetLayerName = PhysicsLayers.Enemy,
        statInfo = new StatInfoStruct { attack = 1000 },
        buffValueDic = new Dictionary<BuffType, float>(),
    };

    /// <summary>
    /// Equal minimum and maximum with no growth keep the skill value at 100. An empty argument
    /// leaves the attack_info key out altogether instead of writing an empty one.
    /// </summary>
    private static JObject Skill(string attackInfo) => JObject.Parse(
        $$"""{"skill_value_min":100,"skill_value_max":100,"skill_growth":0{{(attackInfo.Length > 0 ? ",\"attack_info\":" + attackInfo : "")}}}""");

    private CircleRangeAttackInfo Launch(Vector3 at, JObject skill, JArray? cores = null)
    {
        var attack = ObjectPoolContainer.Instance!.Pop<CircleRangeAttackInfo>(Const.POOLING_KEY_CIRCLE_RANGE_ATTACK_INFO, true, at, Quaternion.identity);
        Assert.NotNull(attack);
        Assert.False(attack!.circleCollider!.enabled); // off until started
        var info = new ProjectileShootInfo
        {
            shooter = Shooter(), skillLevel = 1, skillJson = skill, skillCoreJArray = cores ?? new JArray(),
            damageType = DamageType.SuddenAttack, chainValue = 0, hitEffectScale = 1f,
        };
        // True does not mean that the circle is active: a skill without attack_info also passes
        // here, with the collider left off.
        Assert.True(CircleRangeAttackInfo.Launch(attack, info));
        return attack;
    }

    [Fact]
    public void The_circle_hits_each_character_of_its_target_layer_inside_it_once_per_entry_with_knock_back()
    {
        BattleRoom.Enter();
        var inside = Character("Inside", PhysicsLayers.Enemy, new Vector3(1f, 0.5f, Const.Z));
        var outside = Character("Outside", PhysicsLayers.Enemy, new Vector3(4f, 0f, Const.Z));
        // Within the circle's radius but on the player's layer, so only the layer check can spare
        // it.
        var friend = Character("Friend", PhysicsLayers.Player, new Vector3(-0.5f, 0f, Const.Z));
        var attack = Launch(new Vector3(0f, 0f, Const.Z),
            Skill("""{"script":"CircleRangeAttackInfo","radius":1.5,"knockback":true,"knockback_power":0.5,"knockback_time":0.25}"""));
        Assert.Equal(1.5f, attack.circleCollider!.radius);

        Loop.Step(10);
        // The character stays inside for all ten steps, yet is hit once: entering counts, staying
        // does not.
        var hit = Assert.Single(inside.Hits);
        Assert.Equal(DamageType.SuddenAttack, hit.info.type);
        Assert.Equal(1, hit.info.count);
        Assert.Equal(7, hit.info.shooterViewID);
        Assert.True(hit.info.damage > 0);
        Assert.Equal(Vector2.zero, hit.from);
        var crash = Assert.Single(inside.Crashes);
        Assert.Equal((0.5f, 0.25f), (crash.power, crash.duration));
        // The push points from the circle's centre to the character, flattened to the plane and
        // cut to length 1, so distance does not change its strength.
        Assert.Equal(new Vector3(1f, 0.5f, 0f).normalized, crash.dir);
        Assert.Empty(outside.Hits);
        Assert.Empty(friend.Hits);

        // Out and in again: a new entry, a new hit.
        inside.transform.position = new Vector3(5f, 5f, Const.Z);
        // These steps let physics notice the exit. Moving out and back without them would not
        // count as a new entry.
        Loop.Step(3);
        inside.transform.position = new Vector3(0.5f, 0f, Const.Z);
        Loop.Step(3);
        Assert.Equal(2, inside.Hits.Count);

        // Its template's time up, it goes back to its pool.
        int idle = ObjectPoolContainer.Instance!.IdleCount(Const.POOLING_KEY_CIRCLE_RANGE_ATTACK_INFO);
        Loop.RunUntil(() => !attack.gameObject.activeSelf, maxSeconds: 2f);
        Assert.Equal(idle + 1, ObjectPoolContainer.Instance.IdleCount(Const.POOLING_KEY_CIRCLE_RANGE_ATTACK_INFO));
        AssertNoErrorLogged();
    }

    [Fact]
    public void Without_radius_or_knockback_the_circle_has_radius_one_and_pushes_nothing()
    {
        BattleRoom.Enter();
        var near = Character("Near", PhysicsLayers.Enemy, new Vector3(0.9f, 0f, Const.Z));
        var far = Character("Far", PhysicsLayers.Enemy, new Vector3(1.6f, 0f, Const.Z));
        // Power and time are given but the knockback flag is not, so both must be ignored. The
        // near target's edge is at 0.9 − 0.3 = 0.6, inside the default radius, and the far one's
        // at 1.6 − 0.3 = 1.3, outside it.
        var attack = Launch(Vector3.zero, Skill("""{"script":"CircleRangeAttackInfo","knockback_power":3,"knockback_time":1}"""));
        Assert.Equal(CircleRangeAttackInfo.DefaultRadius, attack.circleCollider!.radius);
        Assert.False(attack.isKnockBack);
        Loop.Step(5);
        Assert.Single(near.Hits);
        Assert.Empty(near.Crashes);
        Assert.Empty(far.Hits);
    }

    [Fact]
    public void A_core_granting_an_extra_attack_makes_two_separate_reports_with_one_knock_back()
    {
        BattleRoom.Enter();
        var target = Character("Target", PhysicsLayers.Enemy, new Vector3(0.5f, 0f, Const.Z));
        var cores = JArray.Parse("""[{"core_type":"AttackPerAttackCountInc","core_chance":100,"core_value":1}]""");
        Launch(Vector3.zero, Skill("""{"script":"CircleRangeAttackInfo","radius":1,"knockback":true}"""), cores);
        Loop.Step(5);
        Assert.Equal(2, target.Hits.Count);
        // The extra attack arrives as a second hit with count 1, not as one hit with count 2. The
        // knock-back belongs to the entry and is not repeated, and its power and time fall back to
        // the defaults because the skill names neither.
        Assert.All(target.Hits, h => Assert.Equal(1, h.info.count));
        var crash = Assert.Single(target.Crashes);
        Assert.Equal((CircleRangeAttackInfo.DefaultKnockBackPower, CircleRangeAttackInfo.DefaultKnockBackTime), (crash.power, crash.duration));
    }

    [Fact]
    public void A_skill_without_attack_info_is_not_started_and_hits_nothing()
    {
        BattleRoom.Enter();
        var target = Character("Target", PhysicsLayers.Enemy, new Vector3(0.2f, 0f, Const.Z));
        var attack = Launch(Vector3.zero, Skill(""));
        Assert.False(attack.circleCollider!.enabled);
        Assert.True(Logged("has no attack_info", LogType.Error));
        Loop.Step(5);
        Assert.Empty(target.Hits);
    }

    [Fact]
    public void A_start_that_does_not_come_from_the_master_is_refused()
    {
        BattleRoom.Enter();
        var attack = ObjectPoolContainer.Instance!.Pop<CircleRangeAttackInfo>(Const.POOLING_KEY_CIRCLE_RANGE_ATTACK_INFO, true, Vector3.zero, Quaternion.identity)!;
        var info = new ProjectileShootInfo { shooter = Shooter(), skillJson = Skill("""{"radius":2}""") };
        // Delivers the start call directly as if another sender had made it, bypassing Launch.
        RemoteCalls.Deliver(attack.GetComponent<NetworkView>()!, "ShootRPC", RemoteCalls.Stranger(), info);
        Assert.False(attack.circleCollider!.enabled);
        // A collider left off could also come from a skill without attack_info, so the logged
        // refusal is what shows that the sender was the reason.
        Assert.True(Logged("ShootRPC on", LogType.Error));
    }
}
