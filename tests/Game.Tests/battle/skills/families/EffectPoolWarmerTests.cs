using BackEnd.Class;
using E;
using Newtonsoft.Json.Linq;

namespace Game.Tests.Battle.Skills;

public sealed class EffectPoolWarmerTests : AreaSkillTestBase
{
    private const string Rain = FireRainHitEffectTemplate.Key;

    [Theory]
    // A strike on every target each 0.2 s, effects of 0.45 s: three strikes of one target overlap.
    [InlineData("{\"projectile_interval\":0.2,\"projectile_life_time\":1.5}", 0.45f, true, 0, 3)]
    // Strikes that end before the effect does: the life bounds the overlap (0 s, 0.2 s); a life of 0 does not.
    [InlineData("{\"projectile_interval\":0.2,\"projectile_life_time\":0.3}", 0.45f, true, 0, 2)]
    [InlineData("{\"projectile_interval\":0.2,\"projectile_life_time\":0}", 0.45f, true, 0, 3)]
    // An effect exactly two intervals long still shows when the third strike comes.
    [InlineData("{\"projectile_interval\":0.2,\"projectile_life_time\":2,\"hit_count\":2}", 0.4f, true, 0, 6)]
    // Once per projectile: the projectiles, the chain's extra ones and each one's hits.
    [InlineData("{\"projectile_count\":3,\"hit_count\":2,\"chain\":[{\"bonus_count\":1},{\"bonus_count\":2}]}", 0.5f, false, 10, 0)]
    [InlineData("{}", 0.5f, false, 1, 0)]
    // Absurd counts stop at what a pool may keep.
    [InlineData("{\"projectile_count\":100000,\"hit_count\":100000}", 0.5f, false, ObjectPoolContainer.PeakKeepBound, 0)]
    public void TheSizeRule_CountsTheEffectsOneSkillCanHaveAliveAtOnce(string json, float seconds, bool everyTarget, int fixedPart, int perTarget)
    {
        var need = EffectPoolWarmer.NeedOf("FX", JObject.Parse(json), seconds, everyTarget);
        Assert.Equal(("FX", fixedPart, perTarget), (need.Key, need.Fixed, need.PerTarget));
        Assert.Equal(Math.Min(ObjectPoolContainer.PeakKeepBound, fixedPart + perTarget * 200 + 1), need.Wanted(200));
    }

    [Fact]
    public void AfterTheWarmUp_ACrowdedFireRainMakesNoNewEffects_AndTheWarmUpIsSpreadOverSteps()
    {
        Setting("skill_slot_count", "3");
        var preset = new SkillPresetItem { num = Main.GetSkillPresetNum(SkillType.Active).ToString(System.Globalization.CultureInfo.InvariantCulture), type = nameof(SkillType.Active) };
        preset.SetSkillId(0, "sk_10");
        preset.SetSkillId(1, "sk_1");
        Sub.skill_preset.Add(preset);
        var foes = new List<TestFighter>();
        for (int i = 0; i < 60; i++) foes.Add(Foe(-9f + i % 10 * 2f, -7f + i / 10 * 2.5f));
        var player = SpawnIdle(foes[0]);
        var pools = ObjectPoolContainer.Instance!;

        var rain = Assert.Single(player.effectPools.Needs, n => n.Key == Rain);
        Assert.Equal((0, 3), (rain.Fixed, rain.PerTarget)); // the shipped row: every 0.2 s, effects of 0.45 s
        Assert.Contains(player.effectPools.Needs, n => n.Key == FireBallHitEffectTemplate.Key);
        int steps = 0, made;
        while ((made = player.effectPools.Step(pools, foes.Count)) > 0)
        {
            Assert.InRange(made, 1, EffectPoolWarmer.MadePerStep);
            steps++;
        }
        Assert.Equal(3 * foes.Count + 1, pools.Tracked(Rain));
        Assert.True(steps > 1);

        var warmed = RainObjects(pools);
        Cast<PlayerSkill_FireRain>(player, "sk_10");
        int most = 0;
        for (int i = 0; i < 180; i++)
        {
            Loop.Step(1);
            most = Math.Max(most, Live(Rain).Count());
        }
        Assert.True(most > 2 * foes.Count, $"{most} effects at once");
        Assert.Equal(warmed, RainObjects(pools));
        AssertNoErrorLogged();
    }

    // The fire rain's effect objects the pools track, by identity.
    private static HashSet<PoolObject> RainObjects(ObjectPoolContainer pools) =>
        pools.poolList.Where(p => p.key == Rain).ToHashSet(ReferenceEqualityComparer.Instance as IEqualityComparer<PoolObject>);
}
