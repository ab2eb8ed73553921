namespace Engine;

/// <summary>A named state of a controller layer: the clip it plays, its speed, transitions and behaviours.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorStateTransition> _transitions = new();
    private readonly List<StateMachineBehaviour> _behaviours = new();

    internal AnimatorState(string name, AnimationClip? motion)
    {
        this.name = name;
        nameHash = Animator.StringToHash(name);
        this.motion = motion;
    }

    public string name { get; }
    public int nameHash { get; }
    public AnimationClip? motion { get; set; }
    public float speed { get; set; } = 1f;
    public string tag { get; set; } = string.Empty;

    private string? _hashedLayerName;
    private int _fullPathHash;

    /// <summary>The hash of "{layer}.{state}", kept for the last layer asked: state infos are read every frame.</summary>
    internal int FullPathHash(string layerName)
    {
        if (!ReferenceEquals(_hashedLayerName, layerName))
        {
            _fullPathHash = Animator.StringToHash(layerName + "." + name);
            _hashedLayerName = layerName;
        }
        return _fullPathHash;
    }

    public IReadOnlyList<AnimatorStateTransition> transitions => _transitions;
    public IReadOnlyList<StateMachineBehaviour> behaviours => _behaviours;

    public AnimatorStateTransition AddTransition(AnimatorState destination)
    {
        var t = new AnimatorStateTransition(destination);
        _transitions.Add(t);
        return t;
    }

    /// <summary>A transition taken when this state has played once (exit time 1, no conditions).</summary>
    public AnimatorStateTransition AddExitTransition(AnimatorState destination, float exitTime = 1f)
    {
        var t = AddTransition(destination);
        t.hasExitTime = true;
        t.exitTime = exitTime;
        return t;
    }

    public T AddStateMachineBehaviour<T>() where T : StateMachineBehaviour, new()
    {
        var b = new T();
        _behaviours.Add(b);
        return b;
    }

    public void AddStateMachineBehaviour(StateMachineBehaviour behaviour)
    {
        ArgumentNullException.ThrowIfNull(behaviour);
        _behaviours.Add(behaviour);
    }
}
