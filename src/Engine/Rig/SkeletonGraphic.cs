using Engine.Rendering;

namespace Engine;

/// <summary>
/// A skeleton shown in the UI. Its transform's world space is taken as screen pixels (origin at the
/// bottom left, as overlay canvases place their children) unless <see cref="UiToScreen"/> says
/// otherwise; one rig unit is <see cref="unitsPerRigUnit"/> of those units. Under a canvas it is
/// drawn by the canvas in tree order, like any other graphic (inside masks, under later siblings
/// and popups); a graphic no canvas reached is drawn by a pass of its own just above the UI.
/// </summary>
public sealed class SkeletonGraphic : Behaviour, ISkeletonComponent
{
    private SkeletonInstance _rig = new();

    /// <summary>Maps a world point of a UI transform to window pixels (origin top left); the UI system may replace it.</summary>
    public static Func<Vector3, Vector2> UiToScreen { get; set; } = p => new Vector2(p.x, Screen.height - p.y);

    public SkeletonData? skeletonData { get; set; }
    public string initialSkinName { get; set; } = string.Empty;
    /// <summary>Animation started on track 0 when the skeleton is built, if any.</summary>
    public string? startingAnimation { get; set; }
    public bool startingLoop { get; set; } = true;
    public float timeScale { get; set; } = 1f;
    /// <summary>UI skeletons play on real time unless this is turned off.</summary>
    public bool unscaledTime { get; set; } = true;
    public bool freeze { get; set; }
    /// <summary>Tint of the whole graphic.</summary>
    public Color color { get; set; } = Color.white;
    /// <summary>UI units per rig unit (100 by default: a character about 160 units tall).</summary>
    public float unitsPerRigUnit { get; set; } = 100f;
    public bool raycastTarget { get; set; }
    /// <summary>Draw order inside the graphic pass (higher on top).</summary>
    public int sortingOrder { get; set; }

    public Skeleton? Skeleton => _rig.Skeleton;
    public AnimationState? AnimationState => _rig.State;
    public bool valid => _rig.Valid;
    public float RigToLocalScale => unitsPerRigUnit;

    public event Action<SkeletonGraphic>? OnRebuild;

    public void Initialize(bool overwrite)
    {
        if (_rig.Valid && !overwrite) return;
        _rig.Initialize(skeletonData, initialSkinName, startingAnimation, startingLoop);
        if (!_rig.Valid) return;
        try { OnRebuild?.Invoke(this); }
        catch (Exception e) { Debug.LogException(e); }
    }

    public void Clear() => _rig.Clear();

    /// <summary>Appends the graphic's quads, mapping its transform's world points to window pixels.</summary>
    public void AppendDrawCommands(RenderList list, Func<Vector3, Vector2> toScreenTopLeft)
    {
        var t = transform;
        var o = toScreenTopLeft(t.TransformPoint(Vector3.zero));
        var ax = toScreenTopLeft(t.TransformPoint(Vector3.right)) - o;
        var ay = toScreenTopLeft(t.TransformPoint(Vector3.up)) - o;
        AppendDrawCommands(list, o, ax, ay, 1f);
    }

    /// <summary>
    /// Appends the graphic's quads placed by window-pixel origin and axes per local unit (a canvas's
    /// map of this transform), faded by <paramref name="alpha"/>.
    /// </summary>
    internal void AppendDrawCommands(RenderList list, Vector2 origin, Vector2 axisX, Vector2 axisY, float alpha)
    {
        var s = _rig.Skeleton;
        if (s is null || !isActiveAndEnabled) return;
        var tint = color;
        tint.a *= alpha;
        if (tint.a <= 0f) return;
        RigDrawing.Append(s, origin, axisX * unitsPerRigUnit, axisY * unitsPerRigUnit, tint, list);
    }

    /// <summary>The last frame a canvas drew this graphic; its own pass skips it in that frame.</summary>
    internal int drawnByCanvasFrame = -1;

    internal void EngineUpdate()
    {
        if (!_rig.Valid && skeletonData is not null) Initialize(false);
        float dt = unscaledTime ? Time.unscaledDeltaTime : Time.deltaTime;
        _rig.Update(dt, timeScale, freeze);
    }

    protected internal override void OnEngineAwake()
    {
        if (!_rig.Valid && skeletonData is not null) Initialize(false);
    }

    protected internal override void OnEngineEnable()
    {
        if (!_rig.Valid && skeletonData is not null) Initialize(false);
        SkeletonSystem.Of(EngineLoop.Current)?.Add(this);
        transform.UISkeleton = this;
    }

    protected internal override void OnEngineDisable() => Unregister();
    protected internal override void OnEngineDestroy() => Unregister();

    private void Unregister()
    {
        SkeletonSystem.Of(EngineLoop.Current)?.Remove(this);
        if (transform.UISkeleton == this) transform.UISkeleton = null;
    }

    internal override void ResetAfterMemberwiseClone()
    {
        base.ResetAfterMemberwiseClone();
        _rig = new SkeletonInstance();
        OnRebuild = null;
        drawnByCanvasFrame = -1;
    }
}
