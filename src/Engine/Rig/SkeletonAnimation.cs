using Engine.Rendering;

namespace Engine;

/// <summary>
/// Draws an animated skeleton in the world at its object's transform (one rig unit = one local
/// unit). With an animator on the same object the animator drives it: each state plays the
/// skeleton animation named like its clip, and the pose advances only while the animator runs.
/// </summary>
public sealed class SkeletonAnimation : Renderer, ISkeletonComponent, IAnimatorListener
{
    private SkeletonInstance _rig = new();

    /// <summary>The rig shown; call <see cref="Initialize"/> after changing it.</summary>
    public SkeletonData? skeletonData { get; set; }

    /// <summary>Skin applied when the skeleton is (re)built; empty or "default" for the default skin.</summary>
    public string initialSkinName { get; set; } = string.Empty;

    /// <summary>Animation started on track 0 when the skeleton is built, if any.</summary>
    public string? AnimationName { get; set; }
    public bool loop { get; set; } = true;

    /// <summary>Speed of this skeleton's animations.</summary>
    public float timeScale { get; set; } = 1f;

    /// <summary>Plays on real time, unaffected by the game's time scale.</summary>
    public bool unscaledTime { get; set; }

    /// <summary>Holds the pose still (tracks do not advance).</summary>
    public bool freeze { get; set; }

    public Skeleton? Skeleton => _rig.Skeleton;
    public Skeleton? skeleton => _rig.Skeleton;
    public AnimationState? AnimationState => _rig.State;
    public AnimationState? state => _rig.State;
    public bool valid => _rig.Valid;
    public float RigToLocalScale => 1f;

    /// <summary>Raised after the skeleton was rebuilt (new skin or data); bone followers bind again.</summary>
    public event Action<SkeletonAnimation>? OnRebuild;

    /// <summary>Builds the skeleton from <see cref="skeletonData"/>; with <paramref name="overwrite"/> a valid one is rebuilt too.</summary>
    public void Initialize(bool overwrite)
    {
        if (_rig.Valid && !overwrite) return;
        _rig.Initialize(skeletonData, initialSkinName, AnimationName, loop);
        if (Owner is not null) _rig.SetDriver(GetComponent<Animator>());
        if (!_rig.Valid) return;
        try { OnRebuild?.Invoke(this); }
        catch (Exception e) { Debug.LogException(e); }
    }

    /// <summary>Empties every track and returns to the setup pose.</summary>
    public void ClearState()
    {
        _rig.State?.ClearTracks();
        _rig.Skeleton?.SetToSetupPose();
        _rig.Skeleton?.UpdateWorldTransform();
    }

    /// <summary>Bounds of the current pose in the object's local space (what a mesh's bounds would give).</summary>
    public Bounds localBounds
    {
        get
        {
            var s = _rig.Skeleton;
            if (s is null) return default;
            var r = s.GetBounds();
            return new Bounds(new Vector3(r.center.x, r.center.y, 0), new Vector3(r.width, r.height, 0));
        }
    }

    public override Bounds bounds => _rig.Skeleton is { } s && Owner is not null ? RigDrawing.WorldBounds(s, transform, 1f) : new Bounds(Owner is null ? Vector3.zero : transform.position, Vector3.zero);

    internal void EngineUpdate()
    {
        // Data given after the component woke: build it now rather than show nothing.
        if (!_rig.Valid && skeletonData is not null) Initialize(false);
        float dt = unscaledTime ? Time.unscaledDeltaTime : Time.deltaTime;
        _rig.Update(dt, timeScale, freeze);
    }

    internal override void Draw(Camera camera, RenderList list)
    {
        var s = _rig.Skeleton;
        if (s is null) return;
        RigDrawing.WorldMapping(camera, transform, 1f, out var o, out var ax, out var ay);
        RigDrawing.Append(s, o, ax, ay, Color.white, list);
    }

    void IAnimatorListener.OnAnimatorStateEntering(Animator animator, int layer, AnimatorState st, float normalizedTime)
    {
        if (!_rig.Valid) Initialize(false);
        _rig.SetDriver(animator);
        _rig.OnAnimatorStateEntering(layer, normalizedTime);
    }

    void IAnimatorListener.OnAnimatorStateEntered(Animator animator, int layer, AnimatorState st, float normalizedTime, bool isLoop) =>
        _rig.OnAnimatorStateEntered(st, layer, normalizedTime, isLoop);

    void IAnimatorListener.OnAnimatorAdvanced(Animator animator, float deltaTime) => _rig.OnAnimatorAdvanced(deltaTime);

    protected internal override void OnEngineAwake()
    {
        if (!_rig.Valid && skeletonData is not null) Initialize(false);
    }

    protected internal override void OnEngineEnable()
    {
        base.OnEngineEnable();
        if (!_rig.Valid && skeletonData is not null) Initialize(false);
        var animator = GetComponent<Animator>();
        _rig.SetDriver(animator);
        animator?.AddListener(this);
        SkeletonSystem.Of(EngineLoop.Current)?.Add(this);
    }

    protected internal override void OnEngineDisable()
    {
        base.OnEngineDisable();
        SkeletonSystem.Of(EngineLoop.Current)?.Remove(this);
    }

    protected internal override void OnEngineDestroy()
    {
        SkeletonSystem.Of(EngineLoop.Current)?.Remove(this);
        GetComponent<Animator>()?.RemoveListener(this);
    }

    internal override void ResetAfterMemberwiseClone()
    {
        base.ResetAfterMemberwiseClone();
        _rig = new SkeletonInstance();
        OnRebuild = null;
    }
}
