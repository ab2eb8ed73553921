/*
 * Checks where three area skills land, how two of them move the enemies inside, and when they hit
 * and go back to the pool. A cast test replaces the skill row, places its foes, spawns the player,
 * queues the skill and runs the loop until the named projectile is live. HoldStill then parks the
 * caster, after which positions and times are measured against the area. The two step tests skip
 * the cast and call PullStep on a bare component, so one frame's movement can be compared with
 * exact numbers.
 */
using E;
using Engine;

namespace Game.Tests.Battle.Skills;

/// <summary>The black hole, the straight pulling field and the blooming flower cast by the player at a few enemies.</summary>
public sealed class PullSkillTests : AreaSkillTestBase
{
    /// <summary>
    /// A bare JSON property without outer braces, to be spliced in as the last member of a row
    /// after a comma.
    /// </summary>
    private const string Burst = "\"attack_info\":{\"script\":\"CircleRangeAttackInfo\",\"effect\":\"Blackhole_HitEffect\",\"radius\":1.5}";

    /// <summary>Areas ride on the caster's projectile root: the caster is held in place so the area stays put.</summary>
    private void HoldStill(Player player)
    {
        // The frame that follows lets the new state take hold before a test reads the area's
        // position. It also means that a start time read afterwards is slightly late, which the
        // ±0.05 s in the lifetime checks absorbs.
        player.SetNextState(PlayerAIState.Wait, true);
        Loop.Step(1);
    }

    /// <summary>
    /// Leaves z out, so a difference in depth cannot count as distance.
    /// </summary>
    private static float Planar(Vector3 a, Vector3 b) => new Vector2(a.x - b.x, a.y - b.y).magnitude;

    [Fact]
    public void TheBlackHole_SitsOnTheTarget_SpiralsTheEnemiesInsideInward_AndBurstsAfterOnePointEightSeconds()
    {
        ReplaceRow("sk_17", "PlayerSkill_Blackhole", "{\"projectile_name\":\"Projectile_Blackhole\",\"projectile_range\":3,\"skill_value_min\":100,\"skill_value_max\":100," + Burst + "}");
        // An area 3 across reaches 1.5 from the target it sits on: the foe 1.2 away is inside, the
        // one 6 away is not.
        var target = Foe(4f, 0f);
        var inside = Foe(5.2f, 0f);
        var outside = Foe(4f, 6f);
        var player = SpawnIdle(target);
        player.AddBlockSkillInfoStruct(0, SkillOf<PlayerSkill_Blackhole>(player, "sk_17"));
        Loop.TryRunUntil(() => Live("Projectile_Blackhole").Any(), 3f);
        var hole = Assert.Single(Live("Projectile_Blackhole")).GetComponent<Blackhole>()!;
        HoldStill(player);
        float placed = Time.time;
        Assert.Equal((3f, 1.2f, DamageType.Blackhole), (hole.scale, hole.hitEffectScale, hole.damageType));
        var centre = hole.transform.position;

        Loop.Step(6);
        // Drawn in (each step to 99 % of its distance) and carried sideways: the pull turned a quarter turn
        // counter-clockwise, which takes a character east of the centre south of its line.
        Assert.InRange(Planar(inside.transform.position, centre), 0.8f, 1.19f);
        Assert.True(inside.transform.position.y < -0.001f);
        // The exact comparison shows that the pull did not touch the enemy outside at all.
        Assert.Equal(new Vector3(4f, 6f, Const.Z), outside.transform.position);

        Loop.TryRunUntil(() => !hole.gameObject.activeSelf, 3f);
        Assert.InRange(Time.time - placed, 1.75f, 1.85f);
        // Leaves time for the burst to land after the area is gone. One hit of the type per enemy
        // inside also shows that the pull itself deals none.
        Loop.RunFor(0.2f);
        Assert.Single(inside.Hits, h => h.type == DamageType.Blackhole);
        Assert.Single(target.Hits, h => h.type == DamageType.Blackhole);
        Assert.DoesNotContain(outside.Hits, h => h.type == DamageType.Blackhole);
        AssertNoErrorLogged();
    }

    [Fact]
    public void TheStraightField_SitsOnTheCaster_PullsAtTenASecond_AndBurstsAfterOnePointFiveSeconds()
    {
        ReplaceRow("sk_21", "PlayerSkill_Crusaders4", "{\"projectile_name\":\"Projectile_Crusaders4\",\"projectile_range\":4,\"skill_value_min\":100,\"skill_value_max\":100,"
            + "\"attack_info\":{\"script\":\"CircleRangeAttackInfo\",\"effect\":\"Crusaders4_HitEffect\",\"radius\":2}}");
        var foe = Foe(1.8f, 0f);
        var player = SpawnIdle(foe);
        player.AddBlockSkillInfoStruct(0, SkillOf<PlayerSkill_Crusaders4>(player, "sk_21"));
        Loop.TryRunUntil(() => Live("Projectile_Crusaders4").Any(), 3f);
        var field = Assert.Single(Live("Projectile_Crusaders4")).GetComponent<Crusaders4>()!;
        HoldStill(player);
        float placed = Time.time;
        Assert.Equal((4f, 4f), (field.scale, field.hitEffectScale));
        var centre = field.transform.position;
        Assert.InRange(centre.x - player.GetCenter().x, -0.25f, 0.25f);
        // The field is 4 across: the enemy steps in 1.8 units from its centre.
        foe.transform.position = new Vector3(centre.x + 1.8f, centre.y, Const.Z);
        // One frame passes before the first measurement, so that the field can notice the enemy
        // just moved into it and the next three frames are all spent pulling.
        Loop.Step(1);
        float before = Planar(foe.transform.position, centre);

        Loop.Step(3);
        // Three frames at 10 units a second come to 3 × 10 / 60 = 0.5 units; the range allows for
        // the caster moving the field a little.
        Assert.InRange(before - Planar(foe.transform.position, field.transform.position), 0.35f, 0.65f);
        // Pulled in and held near the centre; the field rides on its caster, who backs away from the enemy at its feet, so it is measured where it is now.
        float last = float.MaxValue;
        Loop.TryRunUntil(() =>
        {
            if (field.gameObject.activeSelf) last = Planar(foe.transform.position, field.transform.position);
            return !field.gameObject.activeSelf;
        }, 3f);
        Assert.InRange(Time.time - placed, 1.45f, 1.55f);
        Assert.InRange(last, 0f, 0.8f);
        Loop.RunFor(0.2f);
        Assert.Single(foe.Hits, h => h.type == DamageType.Crusaders4);
        AssertNoErrorLogged();
    }

    [Theory]
    [InlineData(50f, 0f)]
    [InlineData(0f, 0f)]
    public void TheBlackHolesStep_MovesSidewaysByItsStrengthAndShrinksTheDistanceTo99Percent_AndLeavesTheCentreAlone(float x, float y)
    {
        var hole = new GameObject("hole").AddComponent<Blackhole>();
        var centre = new Vector3(0f, 0f, Const.Z);
        var next = hole.PullStep(centre, new Vector3(x, y, Const.Z), Step);
        // A character exactly on the centre has no direction to be pulled in, so the step has to
        // return the centre itself.
        if (x == 0f)
        {
            Assert.Equal(centre, next);
            return;
        }
        // 50 × 0.99 = 49.5 holds for the finished position, sideways move included: that move
        // turns the character around the centre without adding to its distance.
        Assert.Equal(49.5f, Planar(next, centre), 3);
        // At 50 units the sideways move is (1 − 0.5) × 15 × the step, along the pull turned a quarter turn counter-clockwise.
        float sideways = (1f - 0.5f) * Blackhole.inhalePower * Step;
        Assert.Equal(MathF.Atan2(-sideways, 50f), MathF.Atan2(next.y, next.x), 4);
    }

    /// <summary>
    /// From 0.1 a full step of 10 / 60 ≈ 0.17 would carry the character past the centre to about
    /// −0.07. The result is the mirrored point −0.1 instead, and the next step brings it back to
    /// 0.1, so it swings around the centre without drifting away.
    /// </summary>
    [Fact]
    public void TheStraightFieldsStep_PullsBackACharacterThatCrossedItsCentre()
    {
        var field = new GameObject("field").AddComponent<Crusaders4>();
        var centre = new Vector3(0f, 0f, Const.Z);
        var past = field.PullStep(centre, new Vector3(0.1f, 0f, Const.Z), Step);
        Assert.Equal(-0.1f, past.x, 4);
        Assert.Equal(0.1f, field.PullStep(centre, past, Step).x, 4);
    }

    [Fact]
    public void TheFlower_ArmsAfterPointSixSeconds_HitsWhoIsInsideThen_AndAgainAtEachNewEntry()
    {
        ReplaceRow("sk_16", "PlayerSkill_BloomingFlower", "{\"projectile_name\":\"Projectile_BloomingFlower\",\"projectile_range\":3,\"projectile_life_time\":2,\"skill_value_min\":100,\"skill_value_max\":100}");
        var foe = Foe(1.8f, 0f);
        var player = SpawnIdle(foe);
        player.AddBlockSkillInfoStruct(0, SkillOf<PlayerSkill_BloomingFlower>(player, "sk_16"));
        Loop.TryRunUntil(() => Live("Projectile_BloomingFlower").Any(), 3f);
        var flower = Assert.Single(Live("Projectile_BloomingFlower")).GetComponent<BloomingFlower>()!;
        HoldStill(player);
        var at = flower.transform.position;
        // 0.9 from the centre is well within the 1.5 that a flower 3 across reaches, so the enemy
        // is already inside when the flower arms.
        foe.transform.position = new Vector3(at.x + 0.9f, at.y, Const.Z);
        Assert.False(flower.IsArmed);
        Assert.All(flower.particles, p => Assert.False(p.activeSelf));

        // 0.5 s stays short of the 0.6 s delay; the 0.3 s allowed next carries the run past it.
        Loop.RunFor(0.5f);
        Assert.DoesNotContain(foe.Hits, h => h.type == DamageType.BloomingFlower);
        Loop.TryRunUntil(() => flower.IsArmed, 0.3f);
        Loop.Step(2);
        Assert.All(flower.particles, p => Assert.True(p.activeSelf));
        Assert.Single(foe.Hits, h => h.type == DamageType.BloomingFlower);

        // The enemy leaves for three frames so that its exit is noticed, and coming back then
        // counts as a new entry. A total of two also shows that staying inside did not hit it
        // again.
        var home = foe.transform.position;
        foe.transform.position = new Vector3(9f, 9f, Const.Z);
        Loop.Step(3);
        foe.transform.position = home;
        Loop.Step(3);
        Assert.Equal(2, foe.Hits.Count(h => h.type == DamageType.BloomingFlower));
        Loop.TryRunUntil(() => !flower.gameObject.activeSelf, 2f);
        // The pooled flower must be unarmed once returned, or its next use would start out armed.
        Assert.False(flower.IsArmed);
        AssertNoErrorLogged();
    }

    /// <summary>
    /// The flower lives 0.5 s against a bloom delay of 0.6 s. The enemy stands 0.5 from the centre,
    /// so distance cannot be the reason it is spared.
    /// </summary>
    [Fact]
    public void AFlowerThatLivesLessThanItsBloomDelay_NeverArms_AndHitsNobody()
    {
        ReplaceRow("sk_16", "PlayerSkill_BloomingFlower", "{\"projectile_name\":\"Projectile_BloomingFlower\",\"projectile_range\":3,\"projectile_life_time\":0.5}");
        var foe = Foe(1.8f, 0f);
        var player = SpawnIdle(foe);
        player.AddBlockSkillInfoStruct(0, SkillOf<PlayerSkill_BloomingFlower>(player, "sk_16"));
        Loop.TryRunUntil(() => Live("Projectile_BloomingFlower").Any(), 3f);
        var flower = Assert.Single(Live("Projectile_BloomingFlower")).GetComponent<BloomingFlower>()!;
        HoldStill(player);
        foe.transform.position = flower.transform.position + new Vector3(0.5f, 0f, 0f);
        Loop.TryRunUntil(() => !flower.gameObject.activeSelf, 1f);
        // Carries the run past the 0.6 s mark after the flower has gone back, when a delay left
        // running would have armed it.
        Loop.RunFor(0.5f);
        Assert.False(flower.IsArmed);
        Assert.DoesNotContain(foe.Hits, h => h.type == DamageType.BloomingFlower);
        AssertNoErrorLogged();
    }
}
