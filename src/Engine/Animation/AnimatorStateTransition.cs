namespace Engine;

/// <summary>A change from one state (or any state) to another when its conditions hold.</summary>
public sealed class AnimatorStateTransition
{
    private readonly List<AnimatorCondition> _conditions = new();

    public AnimatorStateTransition(AnimatorState destination) { destinationState = destination; }

    public AnimatorState destinationState { get; }

    /// <summary>When set, the transition waits until the state has played to <see cref="exitTime"/> (normalised).</summary>
    public bool hasExitTime { get; set; }
    public float exitTime { get; set; } = 1f;
    /// <summary>Normalised time the destination starts at.</summary>
    public float offset { get; set; }
    /// <summary>Whether an any-state transition may re-enter the state it leads to.</summary>
    public bool canTransitionToSelf { get; set; } = true;

    public IReadOnlyList<AnimatorCondition> conditions => _conditions;

    public AnimatorStateTransition AddCondition(AnimatorConditionMode mode, float threshold, string parameter)
    {
        _conditions.Add(new AnimatorCondition(mode, threshold, parameter));
        return this;
    }
}
