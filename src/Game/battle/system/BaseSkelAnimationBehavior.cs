using Engine;

/// <summary>
/// An animator state behaviour that plays, on entering its state, the skeletal animation named like
/// its motion on track <see cref="layer"/> of the character's skeleton, looping as the state does.
/// </summary>
public class BaseSkelAnimationBehavior : StateMachineBehaviour
{
    /// <summary>The clip whose name is the skeletal animation to play; none or an empty name plays nothing.</summary>
    public AnimationClip? motion;
    /// <summary>The skeletal animation track.</summary>
    public int layer;
    public float timeScale = 1f;

    public SkeletonAnimation? skeletonAnimation;
    public AnimationState? animationState;
    public TrackEntry? trackEntry;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (skeletonAnimation is null)
        {
            skeletonAnimation = animator.GetComponentInChildren<SkeletonAnimation>(true);
            animationState = skeletonAnimation?.AnimationState;
        }
        // The skeleton is rebuilt by skin changes; its state then is a new one.
        if (skeletonAnimation is not null && !ReferenceEquals(animationState, skeletonAnimation.AnimationState))
            animationState = skeletonAnimation.AnimationState;
        string? name = motion?.name;
        if (string.IsNullOrEmpty(name) || animationState is null) return;
        if (animationState.Data.FindAnimation(name) is null)
        {
            Manage.Log.Warning("The skeleton '{0}' has no animation '{1}'; the state plays nothing.", animationState.Data.name, name);
            return;
        }
        trackEntry = animationState.SetAnimation(layer, name, stateInfo.loop);
        trackEntry.TimeScale = timeScale;
    }
}
