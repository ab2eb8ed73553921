/*
 * Checks three links between animators and skeletal data: a state behaviour that starts a skeletal
 * animation when its state is entered, a component that replays a state whenever its object is
 * enabled, and the weapon attachments that skins carry by enum name. Character builds the
 * animator, controller and skeleton for the behaviour tests, which enter the Cast state and read
 * the skeleton's tracks. The other tests use the generated art directly.
 */
using Engine;

namespace Game.Tests.Battle;

/// <summary>The state behaviour that plays a skeletal animation, the auto-playing animator and the weapon attachments of the skins.</summary>
public sealed class SkeletalHelperTests : GameTestBase
{
    public SkeletalHelperTests() => GeneratedArt.Install();

    /// <summary>
    /// The skeleton sits on a child, so the behaviour has to find it below the animator's object.
    /// The controller is assigned last, when the skeleton is ready to play. Idle is the first
    /// state, which leaves Cast to be entered by the test.
    /// </summary>
    private static (Animator animator, SkeletonAnimation skeleton) Character(BaseSkelAnimationBehavior behaviour, bool loopingState)
    {
        var controller = new AnimatorController("Test");
        controller.AddState("Idle", new AnimationClip("Idle", 1f, true));
        var cast = controller.AddState("Cast", new AnimationClip("CastClip", 0.8f, loopingState));
        cast.AddStateMachineBehaviour(behaviour);
        var go = new GameObject("Character");
        var animator = go.AddComponent<Animator>();
        var body = new GameObject("Body");
        body.transform.SetParent(go.transform, false);
        var skel = body.AddComponent<SkeletonAnimation>();
        skel.skeletonData = Resources.Load<SkeletonData>("PlayerSkin/Holy_Archer(1)_SkeletonData");
        skel.Initialize(true);
        animator.runtimeAnimatorController = controller;
        return (animator, skel);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void EnteringTheState_PlaysTheSkeletalAnimationOfItsMotion_OnItsTrack_LoopingAsTheState(bool looping)
    {
        // The motion itself does not loop and the state's clip is named CastClip. The asserts thus
        // show that the name comes from the motion, the looping from the state and the track from
        // layer.
        var b = new BaseSkelAnimationBehavior { motion = new AnimationClip("Skill", 0.8f, false), layer = 1, timeScale = 2f };
        var (animator, skel) = Character(b, looping);
        animator.Play("Cast");
        // No step is run in between: the track has to be filled by the time Play returns.
        var entry = skel.AnimationState!.GetCurrent(1);
        Assert.NotNull(entry);
        Assert.Equal("Skill", entry!.Animation.Name);
        Assert.Equal(looping, entry.Loop);
        Assert.Equal(2f, entry.TimeScale);
    }

    [Fact]
    public void AMotionWithoutAName_OrANameTheSkeletonLacks_PlaysNothing()
    {
        var (animator, skel) = Character(new BaseSkelAnimationBehavior { motion = new AnimationClip(), layer = 1 }, true);
        animator.Play("Cast");
        Assert.Null(skel.AnimationState!.GetCurrent(1));

        // A second character is built so that its track is empty from the start. An unknown name
        // is reported as a warning, not as an error.
        var (animator2, skel2) = Character(new BaseSkelAnimationBehavior { motion = new AnimationClip("NoSuchMove", 1f, false), layer = 1 }, true);
        animator2.Play("Cast");
        Assert.Null(skel2.AnimationState!.GetCurrent(1));
        Assert.True(Logged("has no animation 'NoSuchMove'", LogType.Warning));
        AssertNoErrorLogged();
    }

    [Fact]
    public void AutoPlay_PlaysItsStateFromTheStartEachTimeItsObjectIsEnabled()
    {
        var go = new GameObject("Effect");
        // The object stays inactive until animator and name are set, because enabling it is what
        // starts the play.
        go.SetActive(false);
        var animator = go.AddComponent<Animator>();
        animator.runtimeAnimatorController = Resources.Load<RuntimeAnimatorController>("PlayerSkin/Clown_Magician(1)_Controller");
        var auto = go.AddComponent<AutoPlayAnimation>();
        auto.animator = animator;
        auto.animationName = "Run";
        go.SetActive(true);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Run"));
        // Ten frames move the state on, so a normalised time below 0.05 after the toggle proves a
        // restart and not a resumed play.
        Loop.Step(10);
        go.SetActive(false);
        go.SetActive(true);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Run"));
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).normalizedTime < 0.05f);
    }

    [Fact]
    public void EverySkin_HasTheWeaponBoneAndSlot_AndEveryWeaponAttachmentByName()
    {
        foreach (var data in new[] { "Clown_Magician(1)_SkeletonData", "Steam_Punk_Archer(3)_SkeletonData" })
        {
            var skeleton = new Skeleton(Resources.Load<SkeletonData>("PlayerSkin/" + data)!);
            Assert.NotNull(skeleton.FindBone(PlayerBoneType.Weapon.ToString()));
            // The enum names are the attachment names, from the first weapon up to but not
            // including Max. A member added within that range needs an attachment of the same name
            // in the skins.
            for (var t = PlayerEquipSkinType.Clown_Magician_Weapon; t < PlayerEquipSkinType.Max; t++)
            {
                Assert.True(skeleton.SetAttachment("Weapon", t.ToString()));
                Assert.Equal(t.ToString(), skeleton.FindSlot("Weapon")!.Attachment!.Name);
            }
        }
        AssertNoErrorLogged();
    }
}
