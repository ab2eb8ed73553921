/*
 * Steps the loop in frames of 0.02 s and watches when EffectAutoStop hides or destroys its effect
 * object. Make builds a parent that carries the stopper and a child that serves as the effect. The
 * tests count frames on either side of the 0.3 s limit, so they depend on both the frame length
 * and the default deActiveTime.
 */
using Engine;

namespace Game.Tests.Battle;

/// <summary>An effect switched off a set game time after each time its stopper is enabled.</summary>
public sealed class EffectAutoStopTests : GameTestBase
{
    private const float Frame = 0.02f;

    /// <summary>
    /// The stopper sits on the parent, so hiding the child leaves the stopper itself active and
    /// able to be enabled again.
    /// </summary>
    private (EffectAutoStop stop, GameObject effect) Make(bool destroy = false)
    {
        var owner = new GameObject("Burst");
        var effect = new GameObject("Sparks");
        effect.transform.SetParent(owner.transform, false);
        var stop = owner.AddComponent<EffectAutoStop>();
        stop.effect = effect;
        stop.destroy = destroy;
        return (stop, effect);
    }

    [Fact]
    public void The_effect_hides_after_three_tenths_of_game_time_on_each_activation()
    {
        var (stop, effect) = Make();
        Assert.Equal(0.3f, stop.deActiveTime);
        Loop.Step(13, Frame); // 0.26 s
        Assert.True(effect.activeSelf);
        // 16 frames make 0.32 s, just past the 0.3 s limit.
        Loop.Step(3, Frame);
        Assert.False(effect.activeSelf);
        Assert.False(stop.isActive);

        // Shown again: the count starts over with the next enable.
        effect.SetActive(true);
        stop.enabled = false;
        stop.enabled = true;
        Loop.Step(13, Frame);
        Assert.True(effect.activeSelf);
        Loop.Step(3, Frame);
        Assert.False(effect.activeSelf);
        AssertNoErrorLogged();
    }

    [Fact]
    public void A_paused_game_keeps_the_effect_until_play_goes_on()
    {
        var (stop, effect) = Make();
        // 0.1 s passes before the pause and 11 frames after it: 5 + 11 = 16 frames, or 0.32 s. The
        // 100 paused frames must add nothing, or the effect would be gone at the first check.
        Loop.Step(5, Frame);
        Time.timeScale = 0f;
        Loop.Step(100, Frame);
        Assert.True(effect.activeSelf);
        Assert.True(stop.isActive);
        Time.timeScale = 1f;
        Loop.Step(11, Frame);
        Assert.False(effect.activeSelf);
    }

    [Fact]
    public void With_destroy_set_the_effect_object_goes_for_good()
    {
        var (_, effect) = Make(destroy: true);
        Loop.Step(20, Frame);
        // The local variable still holds its reference, so this relies on the engine's own ==
        // reporting a destroyed object as null. Assert.Null would look at the bare reference and
        // fail.
        Assert.True(effect == null, "the effect still exists");
    }
}
