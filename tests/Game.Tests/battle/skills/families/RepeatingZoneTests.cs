/*
 * Checks the skills whose zones hit the same enemy several times: where the zones are placed, how
 * many ticks land, and what ends a series early. Each cast test registers a row with Row and Json,
 * spawns the caster, places foes and calls Cast, which runs the casting frame; zones can therefore
 * be read from the pool right after it. Time is then run on and the hits recorded by the foes are
 * counted. The crowd search is tested by itself, without a cast.
 */
using E;
using Engine;

namespace Game.Tests.Battle.Skills;

/// <summary>The repeating hit zones cast by a spawned player against a few enemies.</summary>
public sealed class RepeatingZoneTests : SkillFamilyTestBase
{
    [Fact]
    public void Crusaders1_HitsTheEnemyUnderItHitCountTimes_OnTheCastsValues_EvenAfterTheZoneWentBackToItsPool()
    {
        // The zone lives 0.2 s, far shorter than its 3 ticks of 0.12 s: the later ticks still deal the cast's hit.
        Row("sk_c1", "PlayerSkill_Crusaders1", Json("Projectile_Crusaders1", ",\"projectile_range\":3,\"hit_count\":3,\"projectile_life_time\":0.2"));
        var player = SpawnCaster();
        var near = Foe(3f, 0.5f);
        var far = Foe(7f, 4f);
        // Chain value 2 takes the second entry of the chain list, whose bonus_damage is 3.
        Cast<PlayerSkill_Crusaders1>(player, "sk_c1", chain: 2);
        var zone = Assert.Single(Live<Crusaders1>("Projectile_Crusaders1"));
        // The zone is placed one unit below the enemy's position.
        Assert.Equal(near.transform.position - Vector3.up, zone.transform.position);

        // 0.3 s is past the zone's 0.2 s life but before the last tick. The total of 0.8 s then
        // leaves ample room for three ticks.
        RunFor(0.3f);
        Assert.Empty(Live<Crusaders1>("Projectile_Crusaders1"));
        RunFor(0.5f);
        Assert.Equal(3, near.Hits.Count);
        Assert.All(near.Hits, h => Assert.Equal(DamageType.Crusaders1, h.type));
        // All three at chain value 2 (3 × a chain-0 hit), none read from the returned zone's reset fields.
        Assert.Single(near.Hits.Select(h => h.damage).Distinct());
        Assert.Empty(far.Hits);

        var chain0 = Foe(-3f, 0.5f);
        // The first enemy is taken off the field so that the second cast picks the new one; its
        // recorded hits stay readable for the comparison below.
        near.gameObject.SetActive(false);
        Cast<PlayerSkill_Crusaders1>(player, "sk_c1", chain: 0);
        RunFor(0.8f);
        Assert.Equal(3, chain0.Hits.Count);
        Assert.Equal(near.Hits[0].damage, chain0.Hits[0].damage * 3);
        AssertNoErrorLogged();
    }

    /// <summary>
    /// Eight frames last 0.133 s, so the fourth tick falls at 0.533 s and a fifth would fall at
    /// 0.667 s, past the 0.65 s. Three ticks are done by 0.4 s and lose none, and a count of 0
    /// deals no hit.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 3)]
    // At 60 frames a second each 0.12 s interval takes 8 frames: the fifth tick would fall after the series' 0.65 s.
    [InlineData(5, 4)]
    public void AnEnemyStayingInsideTakesAboutHitCountTicks_FewerWhenFramesRoundTheIntervalsUp(int hitCount, int ticks)
    {
        Row("sk_c1", "PlayerSkill_Crusaders1", Json("Projectile_Crusaders1", ",\"hit_count\":" + hitCount + ",\"projectile_life_time\":2"));
        var player = SpawnCaster();
        var foe = Foe(3f, 1f);
        Cast<PlayerSkill_Crusaders1>(player, "sk_c1");
        // No hit lands in the first 0.1 s: a series waits one interval before its first tick.
        RunFor(0.1f);
        Assert.Empty(foe.Hits);
        RunFor(1.5f);
        Assert.Equal(ticks, foe.Hits.Count);
    }

    [Fact]
    public void TheCrowdTargetIsTheEnemyWithTheMostNeighbours_OrALoneOne_OrNoneOnAnEmptyField()
    {
        string layer = PhysicsLayers.Enemy;
        Assert.Null(Manage.Utility.FindCrowdTarget(layer, Vector2.zero, 3f, 1000f));
        var lone = Foe(6f, 0f);
        Assert.Same(lone, Manage.Utility.FindCrowdTarget(layer, Vector2.zero, 3f, 1000f));
        // The last argument limits the distance from the search point: the enemy at 6 is found
        // with 1000 and not with 5.
        Assert.Null(Manage.Utility.FindCrowdTarget(layer, Vector2.zero, 3f, 5f));
        // These two stand about 1.1 apart, inside the neighbour radius of 3, so each has one
        // neighbour and the loner has none. The tie between them is left open, and either is
        // accepted.
        var a = Foe(-6f, 0f);
        var b = Foe(-5f, 0.5f);
        Assert.Contains(Manage.Utility.FindCrowdTarget(layer, Vector2.zero, 3f, 1000f), new[] { a, b });
    }

    [Fact]
    public void ASeriesEndsAtOnceWhenItsTargetDies()
    {
        Row("sk_c1", "PlayerSkill_Crusaders1", Json("Projectile_Crusaders1", ",\"hit_count\":5,\"projectile_life_time\":1"));
        var player = SpawnCaster();
        // The large health keeps the hits from killing the enemy, so its death comes at a known
        // moment, after the second of up to five ticks.
        var foe = Foe(3f, 1f, hp: 10_000_000);
        Cast<PlayerSkill_Crusaders1>(player, "sk_c1");
        Loop.TryRunUntil(() => foe.Hits.Count == 2, 1f);
        foe.healthInfo!.SetDead(true);
        RunFor(1f);
        Assert.Equal(2, foe.Hits.Count);
    }

    [Fact]
    public void Crusaders2_PutsItsVolleyOnTheEnemiesInViewNearestFirst_ThenAroundTheCaster_AndStopEndsEveryVolley()
    {
        Row("sk_c2", "PlayerSkill_Crusaders2", Json("Projectile_Crusaders2", ",\"projectile_count\":5,\"hit_count\":3,\"projectile_life_time\":3"));
        var player = SpawnCaster();
        var farther = Foe(4f, 2f);
        var nearer = Foe(2f, -1f);
        var skill = Cast<PlayerSkill_Crusaders2>(player, "sk_c2");
        var first = Assert.Single(Live<Crusaders2>("Projectile_Crusaders2"));
        Assert.Equal(nearer.transform.position, first.transform.position);
        Assert.True(skill.isFinish);
        RunFor(0.12f);
        Assert.Contains(Live<Crusaders2>("Projectile_Crusaders2"), z => (z.transform.position - farther.transform.position).magnitude < 0.2f);
        RunUntilState(player, PlayerAIState.Attack, 1f);
        RunFor(0.5f);
        var zones = Live<Crusaders2>("Projectile_Crusaders2");
        // Two of the five zones go to the two enemies, which leaves three around the caster.
        // Skip(2) relies on the pool listing the zones in the order they were placed.
        Assert.Equal(5, zones.Count);
        var centre = player.GetCenter();
        Assert.All(zones.Skip(2), z => Assert.InRange(MathF.Abs(z.transform.position.x - centre.x), 0f, 5.5f));
        RunFor(1f);
        Assert.Equal(3, nearer.Hits.Count);
        Assert.All(nearer.Hits, h => Assert.Equal(DamageType.Crusaders2, h.type));

        // Two casts running side by side: Stop ends both volleys, not only the last one's.
        RunFor(2f);
        // The skill is cast directly, not through the queue, so that the second volley starts 0.05
        // s after the first while that one is still running.
        player.SetNextState(PlayerAIState.Skill, true);
        skill.Cast(0);
        RunFor(0.05f);
        skill.Cast(0);
        Assert.Equal(2, skill.RunningVolleys);
        int before = Live<Crusaders2>("Projectile_Crusaders2").Count;
        skill.Stop();
        Assert.Equal(0, skill.RunningVolleys);
        // Long enough for either volley to have placed more zones, had it still been running.
        RunFor(0.6f);
        Assert.Equal(before, Live<Crusaders2>("Projectile_Crusaders2").Count);
    }

    [Fact]
    public void Crusaders3_LightsItsElementsOneAfterAnother_AnEnemyInsideAllOfThemIsHitOncePerElement()
    {
        Row("sk_c3", "PlayerSkill_Crusaders3", Json("Projectile_Crusaders3", ",\"projectile_range\":3"));
        var player = SpawnCaster();
        var foe = Foe(3f, 1f);
        Cast<PlayerSkill_Crusaders3>(player, "sk_c3");
        var chain = Assert.Single(Live<Crusaders3>("Projectile_Crusaders3"));
        Assert.Equal(foe.GetCenter(), chain.transform.position);
        Loop.TryRunUntil(() => !chain.gameObject.activeSelf, 1f);
        // The expected count is read from the offset table, so it follows along when an element is
        // added or removed.
        Assert.Equal(ZoneLook.ChainOffsets.Length, foe.Hits.Count);
        Assert.All(foe.Hits, h => Assert.Equal(DamageType.Crusaders3, h.type));
        AssertNoErrorLogged();
    }

    [Fact]
    public void DarkCrack_OpensTowardALoneEnemy_AndHitsItHitCountTimes()
    {
        Row("sk_dc", "PlayerSkill_DarkCrack", Json("Projectile_DarkCrack", ",\"projectile_range\":3,\"hit_count\":4,\"projectile_life_time\":1"));
        var player = SpawnCaster();
        // The caster faces left while the enemy stands on its right, so a crack placed by facing
        // would end up on the wrong side and be mirrored.
        player.SetDirection(Direction.Left);
        var lone = Foe(player.GetCenter().x + 2.5f, player.GetCenter().y);
        Cast<PlayerSkill_DarkCrack>(player, "sk_dc");
        var crack = Assert.Single(Live<DarkCrack>("Projectile_DarkCrack"));
        // Toward the lone enemy on the right, not mirrored to the side the caster faced.
        Assert.True(crack.transform.position.x > player.GetCenter().x);
        Assert.True(crack.transform.localScale.x > 0f);
        RunFor(1f);
        Assert.Equal(4, lone.Hits.Count);
        Assert.All(lone.Hits, h => Assert.Equal(DamageType.DarkCrack, h.type));
        AssertNoErrorLogged();
    }
}
