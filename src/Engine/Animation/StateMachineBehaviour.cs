namespace Engine;

/// <summary>
/// Script attached to an animator state. The controller holds one as a prototype; each animator
/// gets its own copy, so fields are per character.
/// </summary>
public abstract class StateMachineBehaviour
{
    /// <summary>The state was entered (by Play or a transition).</summary>
    public virtual void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }
    /// <summary>After each advance of the animator while in the state.</summary>
    public virtual void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }
    /// <summary>The state is being left.</summary>
    public virtual void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }

    /// <summary>A copy for one animator; override to deep-copy fields that must not be shared.</summary>
    protected internal virtual StateMachineBehaviour CloneForAnimator() => (StateMachineBehaviour)MemberwiseClone();
}
