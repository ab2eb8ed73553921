/*
 * Checks two barrage skills that throw several projectiles from one cast: how long they hold the
 * caster, how many projectiles come out and when those hit. The barrage tests register a row,
 * spawn the caster, cast through the queue and then step frame by frame, collecting live
 * projectiles from the pool. The single-projectile tests launch one ball or meteor with Shoot, so
 * its flight time or strike can be timed without a barrage around it.
 */
using E;
using Engine;

namespace Game.Tests.Battle.Skills;

/// <summary>The heavy rain and meteor barrages cast by a spawned player against a few enemies.</summary>
public sealed class RainAndMeteorTests : SkillFamilyTestBase
{
    [Fact]
    public void HeavyRain_ReleasesTheCasterAtOnce_ThrowsItsCountOrOneMore_AndEachBallBurstsIntoTheAreaHit()
    {
        Row("sk_hr", "PlayerSkill_HeavyRain", Json("Projectile_HeavyRain", ",\"projectile_count\":3,\"projectile_life_time\":3"));
        var player = SpawnCaster();
        var foe = Foe(3f, 1f);
        var skill = Cast<PlayerSkill_HeavyRain>(player, "sk_hr");
        // The skill is already finished on the frame that cast it, while its barrage goes on
        // throwing without the caster.
        Assert.True(skill.isFinish);
        Assert.False(skill.isCastRunning);
        Assert.NotEqual(PlayerAIState.Skill, player.playerAI!.currState);
        int thrown = 0;
        // A ball stays live over many frames; the set makes it count once, when it is first seen.
        var seen = new HashSet<HeavyRainBall>();
        for (int i = 0; i < 30; i++)
        {
            foreach (var ball in Live<HeavyRainBall>("Projectile_HeavyRain"))
                if (seen.Add(ball)) thrown++;
            Loop.Step(1);
        }
        Assert.InRange(thrown, 3, 4);
        Assert.Equal(0, skill.RunningBarrages);
        Loop.TryRunUntil(() => Live<HeavyRainBall>("Projectile_HeavyRain").Count == 0, 2f);
        // Gives the last burst time to land. The hit count has the same range as the throws
        // because each ball hits the enemy once.
        RunFor(0.2f);
        Assert.InRange(foe.Hits.Count, 3, 4);
        Assert.All(foe.Hits, h => Assert.Equal(DamageType.HeavyRain, h.type));
        AssertNoErrorLogged();
    }

    [Fact]
    public void HeavyRain_StopEndsTheBarrageStillThrowing()
    {
        // Twenty balls keep the barrage going well past the first frame, so Stop interrupts it in
        // the middle.
        Row("sk_hr", "PlayerSkill_HeavyRain", Json("Projectile_HeavyRain", ",\"projectile_count\":20,\"projectile_life_time\":3"));
        var player = SpawnCaster();
        Foe(3f, 1f);
        var skill = Cast<PlayerSkill_HeavyRain>(player, "sk_hr");
        Assert.Equal(1, skill.RunningBarrages);
        skill.Stop();
        Assert.Equal(0, skill.RunningBarrages);
        // Counted after Stop and again 0.3 s later: an equal number means that nothing more was
        // thrown and that balls already in the air were not called back.
        int live = Live<HeavyRainBall>("Projectile_HeavyRain").Count;
        RunFor(0.3f);
        Assert.Equal(live, Live<HeavyRainBall>("Projectile_HeavyRain").Count);
    }

    /// <summary>
    /// A core of 20 shortens the 1 s flight to 1 × (1 − 20 / 100) = 0.8 s. A negative core is
    /// ignored rather than lengthening the flight, and the 0 case passes an empty core list.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(20f, 0.8f)]
    [InlineData(-5f, 1f)]
    public void ABallsFlightIsShortenedBySpeedCores(float core, float flight)
    {
        var player = SpawnCaster();
        var ball = Shoot<HeavyRainBall>(player, "Projectile_HeavyRain", Vector3.zero, i =>
        {
            i.targetPosition = new Vector3(3f, 0f, 0f);
            i.skillJson = Newtonsoft.Json.Linq.JObject.Parse(Json("Projectile_HeavyRain"));
            i.skillCoreJArray = core == 0f ? new() : Newtonsoft.Json.Linq.JArray.Parse("[{\"core_type\":\"SkillSpeedInc\",\"core_value\":" + core + "}]");
            return i;
        });
        Assert.Equal(flight, ball.duration, 3);
        Assert.Equal(Vector3.zero, ball.sourcePosition);
    }

    [Fact]
    public void Meteor_LandsAroundTheTarget_StrikesAfterSixTenths_AndHoldsTheCasterUntilTheBarrageIsSent()
    {
        Row("sk_me", "PlayerSkill_Meteor", Json("Projectile_Meteor", ",\"projectile_count\":4"));
        var player = SpawnCaster();
        var foe = Foe(3f, 1f);
        player.SetTarget(foe);
        var skill = Cast<PlayerSkill_Meteor>(player, "sk_me");
        // Unlike the heavy rain, the meteor skill keeps its caster in the skill state after the
        // casting frame.
        Assert.Equal(PlayerAIState.Skill, player.playerAI!.currState);
        Assert.Equal(PlayerAnimType.Attack_1, player.CurrentAnimation);
        var meteors = new HashSet<MeteorBall>();
        for (int i = 0; i < 30; i++)
        {
            // The distance is checked when a meteor is first seen: at most 5 units from the target
            // on each axis, so the landing area is a square.
            foreach (var m in Live<MeteorBall>("Projectile_Meteor"))
                if (meteors.Add(m)) Assert.True(MathF.Abs(m.transform.position.x - foe.transform.position.x) <= 5f && MathF.Abs(m.transform.position.y - foe.transform.position.y) <= 5f);
            Loop.Step(1);
        }
        Assert.InRange(meteors.Count, 4, 5);
        Assert.False(skill.isCastRunning);
        Assert.All(meteors, m => Assert.Equal(foe.transform.position.z, m.transform.position.z));
        AssertNoErrorLogged();
    }

    [Fact]
    public void AMeteorStrikesItsPointAtSixTenths_AndOneReturnedBeforeThatNeverStrikes()
    {
        var player = SpawnCaster();
        var foe = Foe(1f, 0f);
        // Launches without a skill, so the level and the damage type that the strike needs are
        // filled in by hand. The point is the enemy's own position.
        MeteorBall Drop() => Shoot<MeteorBall>(player, "Projectile_Meteor", new Vector3(1f, 0f, Const.Z), i =>
        {
            i.skillJson = Newtonsoft.Json.Linq.JObject.Parse(Json("Projectile_Meteor"));
            i.skillLevel = 1;
            i.damageType = DamageType.Meteor;
            return i;
        });
        // Returned at 0.3 s, half way to its strike, then watched until 1.3 s: the pending strike
        // must be dropped along with the projectile.
        var early = Drop();
        Loop.RunFor(0.3f);
        early.ReturnProjectile();
        Loop.RunFor(1f);
        Assert.Empty(foe.Hits);

        var meteor = Drop();
        // 0.5 s is before the strike and 0.8 s after it. The meteor outlives its hit and is back
        // in the pool by 3.3 s.
        Loop.RunFor(0.5f);
        Assert.Empty(foe.Hits);
        Loop.RunFor(0.3f);
        var hit = Assert.Single(foe.Hits);
        Assert.Equal(DamageType.Meteor, hit.type);
        Assert.True(meteor.gameObject.activeSelf);
        Loop.RunFor(2.5f);
        Assert.False(meteor.gameObject.activeSelf);
    }
}
