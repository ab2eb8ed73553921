namespace Engine;

/// <summary>
/// Applies a profile's effects to the cameras that allow post-processing, while enabled. With
/// several volumes the higher <see cref="priority"/> wins per effect; <see cref="weight"/> scales it.
/// </summary>
public sealed class PostProcessVolume : Behaviour
{
    private PostProcessProfile? _profile;

    /// <summary>The volume's own profile; reading it first makes a copy of <see cref="sharedProfile"/>.</summary>
    public PostProcessProfile profile
    {
        get => _profile ??= sharedProfile?.Copy() ?? new PostProcessProfile { name = "Profile" };
        set => _profile = value;
    }

    /// <summary>A profile shared with other volumes; changes to it show in every one not using its own copy.</summary>
    public PostProcessProfile? sharedProfile { get; set; }

    public bool isGlobal { get; set; } = true;
    public float weight { get; set; } = 1f;
    public float priority { get; set; }

    internal PostProcessProfile? Effective => _profile ?? sharedProfile;

    protected internal override void OnEngineEnable() => PostProcessStack.Of(EngineLoop.Current)?.Add(this);
    protected internal override void OnEngineDisable() => PostProcessStack.Of(EngineLoop.Current)?.Remove(this);
    protected internal override void OnEngineDestroy() => PostProcessStack.Of(EngineLoop.Current)?.Remove(this);

    internal override void ResetAfterMemberwiseClone()
    {
        base.ResetAfterMemberwiseClone();
        _profile = _profile?.Copy();
    }
}
