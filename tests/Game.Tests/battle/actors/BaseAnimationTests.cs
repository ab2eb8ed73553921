/*
 * Checks BaseAnimation with a small enum. Initialize matches the clip names of the object's
 * Animator against the enum members, SetAnimation plays the state with the member's name, and an
 * object without an Animator still records the type asked for. The controller is set before
 * Initialize, which reads its clips.
 */
using Engine;

namespace Game.Tests.Battle.Actors;

/// <summary>The animator wrapper: clips by member name, playing states by name, and life without an animator.</summary>
public sealed class BaseAnimationTests : GameTestBase
{
    private enum Anim { Idle, Walk, Attack }

    [Fact]
    public void Clips_named_like_members_are_kept_and_states_play_by_member_name()
    {
        var controller = new AnimatorController("Slime");
        controller.AddState("Idle", new AnimationClip("Idle", 1.5f, true));
        controller.AddState("Walk", new AnimationClip("Walk", 0.8f, true));
        controller.AddState("Walk2", new AnimationClip("Walk", 9f, true)); // a second clip of a kept name: the first stays
        controller.AddState("Extra", new AnimationClip("Extra", 2f, false)); // no member of that name
        var go = new GameObject("enemy");
        go.AddComponent<Animator>().runtimeAnimatorController = controller;

        var anim = new BaseAnimation<Anim>();
        Assert.True(anim.Initialize(go));
        // Matching goes by clip name, not state name: Walk2 holds a clip called Walk and adds no
        // key, and Attack has no clip, so it is missing here and GetClip gives null.
        Assert.Equal(new[] { Anim.Idle, Anim.Walk }, anim.animClipDic!.Keys.OrderBy(k => k));
        Assert.Equal(0.8f, anim.GetAnimLength(Anim.Walk));
        Assert.Null(anim.GetClip(Anim.Attack));
        Assert.Same(go, anim.actor);

        Assert.True(anim.SetAnimation(Anim.Walk, 2f));
        Loop.Step();
        Assert.True(anim.IsSameAnimType(Anim.Walk));
        Assert.Equal(2f, anim.animator!.speed);
        // Still 0.8 at speed 2, so this is the clip's own length and not the 0.4 seconds it takes
        // to play.
        Assert.Equal(0.8f, anim.GetAnimLength(), 3);
        AssertNoErrorLogged();
    }

    [Fact]
    public void Without_an_animator_only_the_type_is_recorded()
    {
        var anim = new BaseAnimation<Anim>();
        Assert.True(anim.Initialize(new GameObject("bare")));
        Assert.True(anim.SetAnimation(Anim.Attack));
        Assert.Equal(Anim.Attack, anim.curAnimType);
        Assert.Equal((0f, Vector3.zero), (anim.GetAnimLength(), anim.GetCenter()));
        anim.Destroy();
        Assert.Null(anim.animClipDic);
    }
}
