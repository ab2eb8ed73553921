namespace Engine;

/// <summary>A layer of a controller: its states, the default one and the transitions from any state.</summary>
public sealed class AnimatorControllerLayer
{
    private readonly List<AnimatorState> _states = new();
    private readonly List<AnimatorStateTransition> _anyState = new();

    internal AnimatorControllerLayer(string name) { this.name = name; }

    public string name { get; }
    public IReadOnlyList<AnimatorState> states => _states;
    public IReadOnlyList<AnimatorStateTransition> anyStateTransitions => _anyState;

    /// <summary>The state entered first; the first state added unless set.</summary>
    public AnimatorState? defaultState { get; set; }

    public AnimatorState AddState(string stateName, AnimationClip? motion = null)
    {
        if (FindState(stateName) is not null) throw new ArgumentException($"The layer '{name}' already has a state '{stateName}'.", nameof(stateName));
        var s = new AnimatorState(stateName, motion);
        _states.Add(s);
        defaultState ??= s;
        return s;
    }

    public AnimatorStateTransition AddAnyStateTransition(AnimatorState destination)
    {
        var t = new AnimatorStateTransition(destination);
        _anyState.Add(t);
        return t;
    }

    public AnimatorState? FindState(string stateName)
    {
        foreach (var s in _states)
            if (s.name == stateName) return s;
        return null;
    }

    internal AnimatorState? FindState(int hash, int fullHash)
    {
        // The states keep their "{layer}.{state}" hashes, so a lookup by hash makes no strings.
        foreach (var s in _states)
            if (s.nameHash == hash || s.FullPathHash(name) == fullHash) return s;
        return null;
    }
}
