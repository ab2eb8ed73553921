/*
 * Runs projectiles through real physics steps in a ProjectileScene and checks the hits, pushes and
 * buffs they leave on characters. The constructor registers a pooled targeting-ball template and
 * builds the scene; ShootTargeting launches from that pool, and Loop then advances time in steps
 * of 0.02 s. Other tests pop warning areas and launch them by hand, or call AddBuffs, Attack and
 * SkillHit.Deal directly. Damage figures rest on the shooter's attack of 1000, so 100 % is 1000.
 */
using E;
using Engine;
using Newtonsoft.Json.Linq;
using S;
using Services.Rooms;
using Vector3 = Engine.Vector3;

namespace Game.Tests.Battle.Skills;

/// <summary>
/// Skill projectiles in a headless battle: the piercing targeting ball with the skill hit, the boss
/// warning areas with their buffs and push, and the base's recycling, buffs and hit objects.
/// </summary>
public sealed class SkillProjectileTests : GameTestBase
{
    private const string Targeting = "TestTargetingBall";
    private const float Step = 0.02f;
    private readonly ProjectileScene _scene;

    public SkillProjectileTests()
    {
        Time.fixedDeltaTime = Step;
        // The path ends in the same key that PoolObject carries and ShootTargeting asks for, so
        // all three must change together.
        Resources.RegisterTemplate("Prefabs/Pool/" + Targeting, () =>
        {
            var go = new GameObject(Targeting);
            go.AddComponent<NetworkView>();
            go.AddComponent<PoolObject>().key = Targeting;
            go.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Kinematic;
            var c = go.AddComponent<CircleCollider2D>();
            c.isTrigger = true;
            c.radius = 0.3f;
            go.AddComponent<TargetingBall>();
            return go;
        });
        _scene = new ProjectileScene(attack: 1000);
    }

    private static JObject Skill(string json) => JObject.Parse(json);

    /// <summary>
    /// The defaults describe a plain shot from the origin at 10 units per second for 2 s; tests
    /// vary just the skill, chain value, cores and start point. The returned ball has been
    /// launched, but no step has run yet.
    /// </summary>
    private TargetingBall ShootTargeting(JObject skill, int chainValue = 0, JArray? cores = null, Vector3 at = default) =>
        _scene.Shoot<TargetingBall>(Targeting, at, i =>
        {
            i.moveSpeed = 10f;
            i.lifeTime = 2f;
            i.skillLevel = 1;
            i.skillJson = skill;
            i.chainValue = chainValue;
            i.skillCoreJArray = cores ?? new JArray();
            i.damageType = DamageType.DarkCrack;
            return i;
        });

    [Fact]
    public void A_targeting_ball_aims_at_the_crowd_pierces_every_enemy_on_its_way_and_judges_each_by_its_own_snapshot()
    {
        // A lone boss stands in front of a pack; the ball aims at the pack.
        var boss = _scene.Enemy(new Vector3(2f, 0f, 0f));
        boss.subObjectType = "Boss";
        var packA = _scene.Enemy(new Vector3(6f, 0f, 0f));
        var packB = _scene.Enemy(new Vector3(7.5f, 0f, 0f));
        var packC = _scene.Enemy(new Vector3(9f, 0f, 0f));
        // A 100 % boss bonus doubles hits on bosses, so the boss should take 2000 where the pack
        // takes 1000.
        _scene.Shooter.statInfoStruct.boss_damage_inc = 100f;
        var ball = ShootTargeting(Skill("""{"skill_value_min":100,"skill_value_max":100,"chain":[{"bonus_time":0.5}]}"""), chainValue: 1);
        Assert.Contains(ball.target, new[] { packA, packB, packC });
        Assert.Equal(1f, ball.direction.x, 4);

        // At 10 units per second this covers about 12 units, enough to pass the last enemy at x =
        // 9.
        Loop.RunFor(1.2f, Step);

        // 1000 attack × 100 %, a chain entry without "bonus_damage" multiplies by 1; the boss's own
        // snapshot makes its hit a boss hit even though the ball was aimed at the pack.
        Assert.Equal(2000, (int)Assert.Single(boss.Hits).damage);
        foreach (var e in new[] { packA, packB, packC })
        {
            var hit = Assert.Single(e.Hits);
            Assert.Equal(1000, (int)hit.damage);
            Assert.Equal(DamageType.DarkCrack, hit.type);
            Assert.Single(e.Pushes);
        }
        AssertNoErrorLogged();
    }

    [Fact]
    public void An_extra_hit_core_that_procs_hits_each_enemy_twice_and_the_ball_ends_with_its_life()
    {
        var a = _scene.Enemy(new Vector3(3f, 0f, 0f));
        var b = _scene.Enemy(new Vector3(4f, 0f, 0f));
        // A skill value of 50 % makes each hit 500, and the core adds one extra hit at a chance of
        // 100, so two hits of 500 are expected on each enemy.
        var ball = ShootTargeting(Skill("""{"skill_value_min":50,"skill_value_max":50}"""),
            cores: JArray.Parse("""[{"core_type":"AttackPerAttackCountInc","core_value":1,"core_chance":100}]"""));
        // The ball has passed both enemies but used only half of its 2 s life, so it must still be
        // active below. The later wait of 1.1 s covers the remaining second with a few steps to
        // spare.
        Loop.RunFor(1f, Step);
        Assert.Equal(2, a.Hits.Count);
        Assert.Equal(2, b.Hits.Count);
        Assert.All(a.Hits.Concat(b.Hits), h => Assert.Equal(500, (int)h.damage));
        Assert.Equal(2, a.Pushes.Count); // pushed before each number
        Assert.True(ball.gameObject.activeSelf);
        Loop.RunUntil(() => !ball.gameObject.activeSelf, 1.1f, Step);
        AssertNoErrorLogged();
    }

    [Fact]
    public void A_targeting_ball_without_a_target_or_whose_target_left_is_returned_at_once()
    {
        // No enemy exists yet, so this ball finds no target.
        var none = ShootTargeting(Skill("{}"));
        Loop.Step(2, Step);
        Assert.False(none.gameObject.activeSelf);

        _scene.Enemy(new Vector3(3f, 5f, 0f));
        var aimed = _scene.Enemy(new Vector3(4f, 5f, 0f));
        var ball = ShootTargeting(Skill("{}"), at: new Vector3(0f, 5f, 0f));
        Assert.NotNull(ball.target);
        Loop.Step(1, Step);
        // After one step the ball has moved about 0.2 units, far short of the enemies at x = 3 and
        // 4, so its return can only come from losing the target and not from a hit.
        ball.target!.gameObject.SetActive(false);
        Loop.Step(2, Step);
        Assert.False(ball.gameObject.activeSelf);
        Assert.Empty(aimed.Hits);
        AssertNoErrorLogged();
    }

    [Fact]
    public void A_warning_area_fills_over_its_life_buffs_the_character_standing_in_it_once_live_and_is_returned_a_step_later()
    {
        var player = _scene.Shooter; // this client's own character, on the players' layer
        var boss = _scene.Enemy(new Vector3(0f, 3f, 0f));
        var pattern = Skill("""{"buffs":[{"buff_type":"Stun","buff_time":1.5,"buff_value_min":1,"buff_value_max":1}]}""");
        // The area is placed on the player, who then stands in it for its whole life, while the
        // boss that launches it stands 3 units away.
        var area = _scene.Pools.Pop("PatternProjectile_2", true, player.transform.position, Quaternion.identity, new Vector3(3f, 3f, 3f), useOriginScale: false)!.GetComponent<PatternProjectile>()!;
        Assert.True(ProjectileInfo.Launch(area.gameObject, new ProjectileShootInfo
        {
            shooter = Manage.Utility.GetObjectStateInfo(boss),
            lifeTime = 2f,
            skillJson = pattern,
            skillLevel = 1,
            chainValue = 1,
            hitEffectScale = 1f,
        }));
        // The collider stays off while the area fills, so standing in the warning has no effect
        // until the fill is complete.
        Assert.False(area.collider2D!.enabled);
        Assert.Equal(0f, area.progressSpr!.transform.localScale.x);

        Loop.RunFor(1f, Step);
        // One second of a 2 s life is half; the margin allows for a step more or less.
        Assert.InRange(area.progress, 0.45f, 0.55f);
        Assert.Equal(area.progress, area.progressSpr.transform.localScale.x, 4);
        Assert.Equal(area.progress, area.progressSpr.transform.localScale.y, 4);
        Assert.False(player.CheckBuff(BuffType.Stun));

        Loop.RunUntil(() => area.collider2D.enabled, 1.1f, Step);
        // Once the collider is on, the area needs a physics step to touch the player before it is
        // returned, so the wait allows three steps.
        Loop.RunUntil(() => !area.gameObject.activeSelf, 3 * Step, Step);
        Assert.True(player.CheckBuff(BuffType.Stun));
        Assert.Empty(boss.Hits);
        AssertNoErrorLogged();
    }

    [Fact]
    public void A_lane_fills_along_its_own_axis_and_the_wide_circle_pushes_a_character_away()
    {
        var boss = _scene.Enemy(new Vector3(0f, 8f, 0f));
        var player = _scene.Shooter;
        // The player stands 1 unit to the right of the circle's centre, so the push has a clear
        // direction along x. The lane lies at x = 20, away from the player.
        player.transform.position = new Vector3(1f, 0f, 0f);
        var lane = _scene.Pools.Pop("PatternProjectile_1", true, new Vector3(20f, 0f, 0f), Quaternion.identity, Vector3.one)!.GetComponent<PatternProjectile>()!;
        var circle = _scene.Pools.Pop("PatternProjectile_4", true, Vector3.zero, Quaternion.identity, new Vector3(60f, 30f, 1f), useOriginScale: false)!.GetComponent<PatternProjectile>()!;
        foreach (var p in new ProjectileInfo[] { lane, circle })
            ProjectileInfo.Launch(p.gameObject, new ProjectileShootInfo { shooter = Manage.Utility.GetObjectStateInfo(boss), lifeTime = 0.5f, skillLevel = 1, chainValue = 1, hitEffectScale = 1f });

        Loop.RunFor(0.25f, Step);
        Assert.Equal(PatternProjectile.Type.OneWay, lane.type);
        // Half of the 0.5 s life has passed, so the fill is near 0.5 on x while y keeps its full
        // size, unlike the round area, which grows on both axes.
        Assert.InRange(lane.progressSpr!.transform.localScale.x, 0.4f, 0.6f);
        Assert.Equal(1f, lane.progressSpr.transform.localScale.y);

        // The total is now 0.55 s, just past the life of 0.5 s, so the circle has gone live and
        // pushed.
        Loop.RunFor(0.3f, Step);
        // 5 units straight away from the circle's centre, in the plane.
        Assert.Equal(6f, player.transform.position.x, 3);
        Assert.Equal(0f, player.transform.position.y, 3);
        AssertNoErrorLogged();
    }

    [Fact]
    public void A_launch_from_anyone_but_the_master_is_refused()
    {
        var obj = _scene.Pools.Pop(Targeting, true, Vector3.zero, Quaternion.identity, Vector3.one)!;
        var ball = obj.GetComponent<TargetingBall>()!;
        // The call is delivered as if it came over the network from another client. The ball must
        // keep the unlaunched level of -1, not take the 5 that was sent, and must not start its
        // return timer.
        RemoteCalls.Deliver(obj.GetComponent<NetworkView>()!, "ShootRPC", RemoteCalls.Stranger(), new ProjectileShootInfo { skillLevel = 5, lifeTime = 1f });
        Assert.Equal(-1, ball.skillLevel);
        Assert.Equal(0f, ball.activeAutoFalseCheckTime);
        Assert.True(Logged("who is not the master client"));
    }

    [Fact]
    public void Recycling_resets_the_launch_fields_and_cancels_the_return()
    {
        var ball = ShootTargeting(Skill("{}"));
        // Arms a return in 3 s, so that the zero timer checked at the end shows that recycling
        // cancelled it.
        ball.ActiveAutoFalse(3f);
        ball.ResetForRecycle();
        Assert.Equal((-1, DamageType.None, 1f, 0.2f, 0.1f, 0, false), (ball.skillLevel, ball.damageType, ball.hitEffectScale, ball.crashPower, ball.crashDuration, ball.chainValue, ball.isKnockBack));
        Assert.Null(ball.skillJson);
        Assert.Equal(string.Empty, ball.TargetLayerName);
        Assert.False(ball.gameObject.activeSelf);
        Assert.Equal(0f, ball.activeAutoFalseCheckTime);
    }

    [Fact]
    public void A_projectile_puts_its_skill_buffs_on_a_character_that_is_still_there()
    {
        var enemy = _scene.Enemy(new Vector3(3f, 9f, 0f));
        var withBuffs = ShootTargeting(Skill("""{"buffs":[{"buff_type":"Burn","buff_time":2,"buff_value_min":5,"buff_value_max":5}]}"""),
            cores: JArray.Parse("""[{"core_type":"BuffTimeInc","core_value":1,"core_condition":"Burn"}]"""));
        // The target is passed as a view id and looked up on arrival, which is why an id without a
        // view has to be tolerated further down.
        withBuffs.AddBuffs(enemy.networkView!.ViewID);
        Assert.True(enemy.CheckBuff(BuffType.Burn));
        // The buff's key joins the projectile's damage type and the buff kind, so the DarkCrack
        // set by ShootTargeting is part of it.
        Assert.True(enemy.buffContainer!.TryGetValue("DarkCrack_Burn", out var burn));
        Assert.Equal(3f, burn!.lifeTime, 3); // 2 s + the time core

        var without = ShootTargeting(Skill("""{"buffs":[]}"""));
        without.AddBuffs(enemy.networkView.ViewID);
        withBuffs.AddBuffs(987654); // no such view: skipped
        AssertNoErrorLogged();
    }

    /// <summary>
    /// A core of 50 scales the hit object by 1 + 50 / 100 = 1.5. A core of -10 must leave it at 1
    /// and not shrink it to 0.9.
    /// </summary>
    public static readonly TheoryData<float, float> RangeCores = new() { { 50f, 1.5f }, { -10f, 1f }, { 0f, 1f } };

    [Theory, MemberData(nameof(RangeCores))]
    public void The_hit_object_grows_only_with_a_positive_range_core(float core, float expected)
    {
        var skill = Skill("""{"attack_info":{"script":"MagicBall_Ice"}}""");
        var ball = ShootTargeting(skill, cores: JArray.Parse($$"""[{"core_type":"SkillRangeInc","core_value":{{core}}}]"""), at: new Vector3(0f, -9f, 0f));
        ball.Attack();
        // Single fails if no hit object or more than one is active under this key, so it also
        // checks that Attack spawned exactly one.
        var hitObject = _scene.Pools.poolList.Single(p => p.key == "MagicBall_Ice" && p.gameObject.activeSelf);
        Assert.Equal(expected, hitObject.transform.localScale.x, 4);
        Assert.Equal(new Vector3(0f, -9f, 0f), hitObject.transform.position);
        // The shot reaches the hit object through the wire: an equal record, not the sender's object.
        Assert.True(JToken.DeepEquals(skill, hitObject.GetComponent<ProjectileInfo>()!.skillJson));

        // No hit object named, or a name with no template: nothing is spawned and nothing breaks.
        ShootTargeting(Skill("""{"attack_info":{"effect":"x"}}""")).Attack();
        Assert.Single(_scene.Pools.poolList, p => p.key == "MagicBall_Ice" && p.gameObject.activeSelf);
    }

    [Fact]
    public void A_skill_hit_with_a_hit_buff_core_puts_the_core_buffs_on_the_target_after_each_hit()
    {
        var enemy = _scene.Enemy(new Vector3(2f, -6f, 0f));
        // The shot is built by hand and goes straight to SkillHit.Deal, so no projectile or
        // physics step takes part and the numbers depend on this record alone.
        var shot = new ProjectileShootInfo
        {
            shooter = Manage.Utility.GetObjectStateInfo(_scene.Shooter),
            skillLevel = 2,
            skillJson = Skill("""{"skill_value_min":100,"skill_value_max":100,"skill_growth":10,"chain":[{"bonus_damage":2},{"bonus_damage":3}]}"""),
            skillCoreJArray = JArray.Parse("""[{"core_type":"AttackPerBuffApply","core_chance":100,"buffs":[{"buff_type":"Frozen","buff_time":1}]},{"core_type":"AttackPerFinalDamageInc","core_value":50,"core_condition":"Frozen"}]"""),
            damageType = DamageType.Meteor,
            chainValue = 2,
        };
        var options = SkillHitOptions.Default;
        // Turned on so that the first hit leaves Frozen on the enemy, which is the condition the
        // second core needs on the second hit.
        options.addSkillCoreBuffs = true;
        Assert.Equal(1, SkillHit.Deal(shot, enemy, enemy.transform.position, enemy.transform.position, options));
        Assert.True(enemy.CheckBuff(BuffType.Frozen));
        // 1000 × 120 % = 1200, × 3 for the third chain; not yet frozen when it was struck: × 1
        Assert.Equal(3600, (int)enemy.Hits[0].damage);
        // Now frozen: the state core adds 0.5 to the final multiplier.
        SkillHit.Deal(shot, enemy, enemy.transform.position, enemy.transform.position, options);
        // 3600 × (1 + 50 / 100) = 5400; the rise over the first hit shows that the buff was
        // applied after that hit's damage was worked out.
        Assert.Equal(5400, (int)enemy.Hits[1].damage);
        AssertNoErrorLogged();
    }
}
