namespace Engine;

/// <summary>A component on the animator's object that follows its states (a skeleton driven by the animator).</summary>
internal interface IAnimatorListener
{
    /// <summary>A state is about to be entered; its behaviours run next.</summary>
    void OnAnimatorStateEntering(Animator animator, int layer, AnimatorState state, float normalizedTime);
    /// <summary>The state was entered and its behaviours have run.</summary>
    void OnAnimatorStateEntered(Animator animator, int layer, AnimatorState state, float normalizedTime, bool loop);
    /// <summary>The first layer advanced by this many seconds of state time.</summary>
    void OnAnimatorAdvanced(Animator animator, float deltaTime);
}
