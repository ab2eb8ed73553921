/*
 * Spawns a player, triggers the level-up effect through the manager and follows the pooled object
 * from its appearance on the character until it is inactive again. The effect templates have to be
 * registered before the effect is asked for.
 */
using Engine;

namespace Game.Tests.Battle;

public sealed class LevelUpEffectTests : PlayerTestBase
{
    [Fact]
    public void A_level_up_shows_the_burst_on_the_character_and_puts_it_away()
    {
        DeclaredTemplates.Register();
        var player = Spawn();
        Manager.ActiveLevelUpEffect();
        // Inactive children are searched too, and Single fails if the character carries two such
        // effects.
        var effect = player.GetComponentsInChildren<PoolObject>(true).Single(p => p.key == Const.POOLING_KEY_LEVELUPEFFECT);
        Assert.True(effect.gameObject.activeInHierarchy);
        Assert.Equal(Vector3.zero, effect.transform.localPosition);
        // The look stands upright whatever tilt the pop gave the effect.
        var up = effect.transform.Find("Look")!.rotation * Vector3.up;
        Assert.True(up.y > 0.999f, $"the burst leans: {up}");

        // The extra 0.2 s lets the return to the pool happen after the full duration.
        RunFor(LevelUpEffectTemplate.Duration + 0.2f);
        Assert.False(effect.gameObject.activeInHierarchy);
        AssertNoErrorLogged();
        Assert.False(Logged("refused"));
    }
}
