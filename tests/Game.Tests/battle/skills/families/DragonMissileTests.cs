/*
 * Casts the dragon head and dragon tail skills from rows written in each test and reads the live
 * pooled projectiles to see what was fired and how it moves. SpawnCaster gives the player, Cast
 * starts the skill, and the loop is then run for a set time or until a condition holds. Projectile
 * life times are chosen per test, so that a count of live objects can stand for the number fired.
 */
using E;
using Engine;

namespace Game.Tests.Battle.Skills;

/// <summary>The dragon heads and tails cast by a spawned player against a few enemies.</summary>
public sealed class DragonMissileTests : SkillFamilyTestBase
{
    /// <summary>
    /// The fan is 10 degrees wide per direction and centred on the aim: two directions span 20 and
    /// sit at -10 and 10, three span 30 and sit 15 apart. A single direction has no gap to share
    /// out and goes straight.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 0f })]
    [InlineData(2, new[] { -10f, 10f })]
    [InlineData(3, new[] { -15f, 0f, 15f })]
    public void TheFanSpansTenDegreesPerDirection(int n, float[] angles) =>
        Assert.Equal(angles, Enumerable.Range(0, n).Select(i => PlayerSkill_DragonHead.FanAngle(n, i)));

    [Fact]
    public void DragonHead_FiresEightHeadsAlongEachDirection_WavingToAlternateSides_HittingWhatTheyPass_AndDropsFinishedRoutines()
    {
        Row("sk_dh", "PlayerSkill_DragonHead", Json("Projectile_DragonHead", ",\"projectile_count\":3,\"projectile_life_time\":1"));
        var player = SpawnCaster();
        var crowd = new[] { Foe(5f, 0f), Foe(5.5f, 0.5f), Foe(5.2f, -0.5f) };
        var skill = Cast<PlayerSkill_DragonHead>(player, "sk_dh");
        Assert.Equal(3, skill.RunningDirections);
        var first = Live<DragonHead>("Projectile_DragonHead");
        Assert.Equal(3, first.Count);
        // Both sides are sorted because the pool's order is not part of the rule. With three
        // directions the outer two wave to one side and the middle one to the other.
        Assert.Equal(new[] { -1, 1, -1 }.OrderBy(x => x), first.Select(h => h.realDirection).OrderBy(x => x));
        RunFor(0.75f);
        // The heads live 1 s, so at 0.75 s the first are still out and the live count is all that
        // were fired: 3 directions of 8.
        Assert.Equal(24, Live<DragonHead>("Projectile_DragonHead").Count);
        Loop.TryRunUntil(() => skill.RunningDirections == 0, 1f);
        Assert.Equal(0, skill.RunningDirections);
        RunFor(1.2f);
        Assert.Empty(Live<DragonHead>("Projectile_DragonHead"));
        Assert.All(crowd, f => Assert.NotEmpty(f.Hits));
        Assert.All(crowd.SelectMany(f => f.Hits), h => Assert.Equal(DamageType.DragonHead, h.type));
        AssertNoErrorLogged();
    }

    [Fact]
    public void DragonHead_StopEndsEveryDirectionStillFiring()
    {
        // A life of 3 s outlasts the whole test, so no head expires and an unchanged count after
        // Stop means no new one was fired.
        Row("sk_dh", "PlayerSkill_DragonHead", Json("Projectile_DragonHead", ",\"projectile_count\":2,\"projectile_life_time\":3"));
        var player = SpawnCaster();
        Foe(5f, 0f);
        var skill = Cast<PlayerSkill_DragonHead>(player, "sk_dh");
        RunFor(0.25f);
        skill.Stop();
        Assert.Equal(0, skill.RunningDirections);
        int fired = Live<DragonHead>("Projectile_DragonHead").Count;
        Assert.InRange(fired, 4, 8);
        RunFor(0.5f);
        Assert.Equal(fired, Live<DragonHead>("Projectile_DragonHead").Count);
    }

    [Fact]
    public void AHeadFliesTwentyUnitsASecondAlongItsAim_WavingByAtMostItsHeight()
    {
        Row("sk_dh", "PlayerSkill_DragonHead", Json("Projectile_DragonHead", ",\"projectile_count\":1,\"projectile_life_time\":1"));
        var player = SpawnCaster();
        Cast<PlayerSkill_DragonHead>(player, "sk_dh");
        var head = Live<DragonHead>("Projectile_DragonHead")[0];
        var start = head.startPosition;
        var path = new List<Vector3>();
        for (int i = 0; i < 20 && head.gameObject.activeSelf; i++)
        {
            Loop.Step(1);
            path.Add(head.transform.position);
        }
        // Despite its name, stackTime holds the distance flown, as the last assertion shows.
        // Twenty steps of a sixtieth of a second at 20 units a second come to about 6.7.
        Assert.InRange(head.stackTime, 5f, 8f);
        float theta = head.angle * Mathf.Deg2Rad;
        // Projecting the path on the aim and on the direction at right angles to it separates the
        // flight from the wave.
        var along = new Vector3(MathF.Cos(theta), MathF.Sin(theta), 0f);
        var side = new Vector3(-MathF.Sin(theta), MathF.Cos(theta), 0f);
        Assert.All(path, p => Assert.InRange(MathF.Abs(Vector3.Dot(p - start, side)), 0f, head.height + 1e-3f));
        Assert.Equal(head.stackTime, Vector3.Dot(path[^1] - start, along), 2);
    }

    [Fact]
    public void DragonTail_StrikesTheNearestEnemyAndKnocksItBack_CoastsAFifthOfASecond_ThenComesBackForIt()
    {
        Row("sk_dt", "PlayerSkill_DragonTail", Json("Projectile_DragonTail", ",\"projectile_count\":1,\"projectile_life_time\":3"));
        var player = SpawnCaster();
        var near = Foe(3f, 0f);
        // Stands 6 units from the near enemy, and must stay unhit while the tail comes back for
        // the same target.
        var far = Foe(3f, 6f);
        var skill = Cast<PlayerSkill_DragonTail>(player, "sk_dt");
        var tail = Assert.Single(Live<DragonTail>("Projectile_DragonTail"));
        Loop.TryRunUntil(() => near.Hits.Count > 0, 2f);
        var hit = Assert.Single(near.Hits);
        Assert.Equal(DamageType.DragonTail, hit.type);
        Assert.NotEmpty(near.Pushes);
        Assert.True(tail.isRestTime);
        var struckAt = Time.time;
        Loop.TryRunUntil(() => near.Hits.Count > 1, 3f);
        Assert.Equal(2, near.Hits.Count);
        // The second hit may not come sooner than the rest time, during which the tail coasts
        // without seeking.
        Assert.True(Time.time - struckAt >= DragonTail.CheckRestTime);
        Assert.Empty(far.Hits);
        Assert.True(skill.isFinish);
        AssertNoErrorLogged();
    }

    [Fact]
    public void DragonTail_AChainTwoCastLivesTheChainEntrysBonusTimeLonger_AndFiresItsExtraTails()
    {
        Row("sk_dt", "PlayerSkill_DragonTail", Json("Projectile_DragonTail", ",\"projectile_count\":1,\"projectile_life_time\":0.5"));
        var player = SpawnCaster();
        Cast<PlayerSkill_DragonTail>(player, "sk_dt", chain: 2);
        RunFor(0.35f);
        var tails = Live<DragonTail>("Projectile_DragonTail");
        // One tail from the row and two extra from the chain. Their life is the row's 0.5 s plus a
        // bonus of 1 s, so the first is still live at 0.35 s.
        Assert.Equal(3, tails.Count);
        Assert.All(tails, t => Assert.Equal(1.5f, t.lifeTime));
    }
}
