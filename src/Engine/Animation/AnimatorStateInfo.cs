namespace Engine;

/// <summary>The state a layer of an animator is in, and how far it has played.</summary>
public readonly struct AnimatorStateInfo
{
    internal AnimatorStateInfo(AnimatorState state, string layerName, float normalizedTime, float speed, float speedMultiplier)
    {
        fullPathHash = state.FullPathHash(layerName);
        shortNameHash = state.nameHash;
        tagHash = Animator.StringToHash(state.tag);
        this.normalizedTime = normalizedTime;
        float clipLength = state.motion?.length ?? 1f;
        float s = Math.Abs(state.speed);
        length = s > 1e-6f ? clipLength / s : float.PositiveInfinity;
        this.speed = state.speed;
        this.speedMultiplier = speedMultiplier * speed;
        loop = state.motion?.isLooping ?? false;
        StateName = state.name;
        LayerName = layerName;
    }

    public int fullPathHash { get; }
    public int shortNameHash { get; }
    /// <summary>Same as <see cref="fullPathHash"/>.</summary>
    public int nameHash => fullPathHash;
    public int tagHash { get; }
    /// <summary>Playing progress: the integer part counts completed loops, the fraction is the position in the clip.</summary>
    public float normalizedTime { get; }
    /// <summary>Seconds one pass of the state lasts at its own speed.</summary>
    public float length { get; }
    public float speed { get; }
    public float speedMultiplier { get; }
    public bool loop { get; }

    internal string? StateName { get; }
    internal string? LayerName { get; }

    /// <summary>True for the state's short name or its "Layer.State" path.</summary>
    public bool IsName(string name)
    {
        if (StateName is null || string.IsNullOrEmpty(name)) return false;
        int h = Animator.StringToHash(name);
        return h == shortNameHash || h == fullPathHash;
    }

    public bool IsTag(string tag) => StateName is not null && Animator.StringToHash(tag) == tagHash;
}
