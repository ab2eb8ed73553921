using E;
using Engine;

namespace Game.Tests.Battle.Skills;

/// <summary>The dark genesis volley cast by a spawned player against a few enemies.</summary>
public sealed class DarkGenesisTests : SkillFamilyTestBase
{
    [Fact]
    public void OneStepPutsAStrikeOnEachEnemyInViewAndTheRestAroundTheCaster_EachEnemyIsDamagedOncePerCast()
    {
        Row("sk_dg", "PlayerSkill_DarkGenesis", Json("Projectile_DarkGenesis", ",\"projectile_count\":5,\"projectile_range\":3"));
        var player = SpawnCaster();
        var a = Foe(2f, 0f);
        var b = Foe(2.3f, 0.2f);
        var c = Foe(-4f, 3f);
        var skill = Cast<PlayerSkill_DarkGenesis>(player, "sk_dg");
        var strikes = Live<DarkGenesis>("Projectile_DarkGenesis");
        Assert.Equal(5, strikes.Count);
        foreach (var foe in new[] { a, b, c })
            Assert.Contains(strikes, s => (s.transform.position - foe.transform.position).magnitude < 0.2f);
        Assert.All(strikes, s => Assert.InRange(MathF.Abs(s.transform.position.x - player.GetCenter().x), 0f, 5.5f));

        RunFor(0.5f);
        // a and b stand in each other's strikes as well as their own: still one hit each.
        Assert.Equal((1, 1, 1), (a.Hits.Count, b.Hits.Count, c.Hits.Count));
        Assert.All(a.Hits.Concat(b.Hits).Concat(c.Hits), h => Assert.Equal(DamageType.DarkGenesis, h.type));
        Assert.Single(a.Hits.Concat(b.Hits).Concat(c.Hits).Select(h => h.damage).Distinct());
        RunFor(1f);
        Assert.Empty(Live<DarkGenesis>("Projectile_DarkGenesis"));

        // A second cast has its own set: the same enemies are damaged again, once.
        player.SetNextState(PlayerAIState.Skill, true);
        skill.Cast(0);
        RunFor(0.5f);
        Assert.Equal((2, 2, 2), (a.Hits.Count, b.Hits.Count, c.Hits.Count));
        AssertNoErrorLogged();
    }

    [Fact]
    public void TwoCastersShareNoSet_TheirStrikesOverTheSameEnemyEachDamageIt()
    {
        var sets = DarkGenesisCastSets.Instance;
        var first = sets.ForStrike(10);
        Assert.Same(first, sets.ForStrike(10));
        Assert.NotSame(first, sets.ForStrike(11));
        Loop.Step(1);
        // A later frame is the caster's next cast; the earlier strikes keep the set they had.
        Assert.NotSame(first, sets.ForStrike(10));
    }

    [Fact]
    public void WithNoShotCount_NothingStrikesAndTheCasterGoesIdleAfterATenth_StopBeforeThatKeepsItInItsSkillState()
    {
        Row("sk_dg", "PlayerSkill_DarkGenesis", Json("Projectile_DarkGenesis"));
        var player = SpawnCaster();
        Foe(2f, 0f);
        var skill = Cast<PlayerSkill_DarkGenesis>(player, "sk_dg");
        Assert.Empty(Live<DarkGenesis>("Projectile_DarkGenesis"));
        skill.Stop();
        RunFor(0.3f);
        Assert.Equal(PlayerAIState.Skill, player.playerAI!.currState);
        Assert.False(skill.isCastRunning);
    }
}
