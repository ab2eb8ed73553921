namespace Engine;

/// <summary>
/// The live skeleton and animation state behind a skeleton component, and its link to an animator
/// on the same object: such an animator is the skeleton's clock (disabled, the pose freezes) and
/// its states set the animation of the same name on the track of the layer.
/// </summary>
internal sealed class SkeletonInstance
{
    private Animator? _driver;
    private float _pendingDriverTime;
    private bool _entering;
    private int _enterLayer;
    private float _enterNormalized;
    private TrackEntry? _setDuringEnter;

    public Skeleton? Skeleton { get; private set; }
    public AnimationState? State { get; private set; }
    public bool Valid => Skeleton is not null;

    /// <summary>Builds a fresh skeleton and state from the data, with the initial skin and optional starting animation.</summary>
    public void Initialize(SkeletonData? data, string? skinName, string? startingAnimation, bool loop)
    {
        Clear();
        if (data is null) return;
        var skeleton = new Skeleton(data);
        if (!string.IsNullOrEmpty(skinName) && skinName != "default") skeleton.SetSkin(skinName);
        var state = new AnimationState(data);
        state.EntrySet += OnEntrySet;
        Skeleton = skeleton;
        State = state;
        if (!string.IsNullOrEmpty(startingAnimation) && data.FindAnimation(startingAnimation) is not null)
            state.SetAnimation(0, startingAnimation, loop);
        state.Apply(skeleton);
        skeleton.UpdateWorldTransform();
    }

    public void Clear()
    {
        if (State is not null) State.EntrySet -= OnEntrySet;
        Skeleton = null;
        State = null;
        _pendingDriverTime = 0f;
    }

    public void SetDriver(Animator? animator) => _driver = animator;

    /// <summary>Moves the tracks (by the frame time, or by what the driving animator played) and poses the skeleton.</summary>
    public void Update(float frameDelta, float timeScale, bool freeze)
    {
        var state = State;
        var skeleton = Skeleton;
        if (state is null || skeleton is null) return;
        float dt;
        if (_driver is not null && !_driver.IsDestroyed && _driver.runtimeAnimatorController is not null)
        {
            dt = _pendingDriverTime;
            _pendingDriverTime = 0f;
        }
        else dt = frameDelta;
        if (!freeze && dt != 0f) state.Update(dt * timeScale);
        state.Apply(skeleton);
        skeleton.UpdateWorldTransform();
    }

    public void OnAnimatorStateEntering(int layer, float normalizedTime)
    {
        _entering = true;
        _enterLayer = layer;
        _enterNormalized = normalizedTime;
        _setDuringEnter = null;
    }

    public void OnAnimatorStateEntered(AnimatorState state, int layer, float normalizedTime, bool loop)
    {
        _entering = false;
        var st = State;
        if (st is null) return;
        var entry = _setDuringEnter;
        _setDuringEnter = null;
        if (entry is null)
        {
            // The state's clip names the skeleton animation to play.
            var motion = state.motion?.name;
            if (string.IsNullOrEmpty(motion) || st.Data.FindAnimation(motion) is null) return;
            entry = st.SetAnimation(layer, motion, loop);
        }
        float d = entry.Animation.Duration;
        if (d > 0f && normalizedTime > 0f)
        {
            entry.TrackTime = (loop ? normalizedTime % 1f : Math.Min(normalizedTime, 1f)) * d;
            entry.LastTime = entry.TrackTime;
        }
    }

    public void OnAnimatorAdvanced(float deltaTime) => _pendingDriverTime += deltaTime;

    private void OnEntrySet(TrackEntry e)
    {
        if (_entering && e.TrackIndex == _enterLayer) _setDuringEnter = e;
    }

    /// <summary>The normalised time the driving animator is entering at, while it runs the state's behaviours.</summary>
    public float EnteringNormalizedTime => _entering ? _enterNormalized : 0f;
}
