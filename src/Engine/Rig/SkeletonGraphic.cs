using Engine.Rendering;

namespace Engine;

/// <summary>
/// A skeleton shown in the UI. Its transform's world space is taken as screen pixels (origin at the
/// bottom left, as overlay canvases place their children) unless <see cref="UiToScreen"/> says
/// otherwise; one rig unit is <see cref="unitsPerRigUnit"/> of those units. It draws in a render
/// pass of its own just above the UI, or inside the UI when the UI system calls <see cref="AppendDrawCommands"/>.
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
    /// <summary>Set by a UI system that draws this graphic in its own order; the graphic's pass then skips it.</summary>
    public bool drawnByUi { get; set; }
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
        var s = _rig.Skeleton;
        if (s is null || !isActiveAndEnabled) return;
        var t = transform;
        var o = toScreenTopLeft(t.TransformPoint(Vector3.zero));
        var ax = toScreenTopLeft(t.TransformPoint(new Vector3(unitsPerRigUnit, 0, 0))) - o;
        var ay = toScreenTopLeft(t.TransformPoint(new Vector3(0, unitsPerRigUnit, 0))) - o;
        RigDrawing.Append(s, o, ax, ay, color, list);
    }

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
    }

    protected internal override void OnEngineDisable() => SkeletonSystem.Of(EngineLoop.Current)?.Remove(this);
    protected internal override void OnEngineDestroy() => SkeletonSystem.Of(EngineLoop.Current)?.Remove(this);

    internal override void ResetAfterMemberwiseClone()
    {
        base.ResetAfterMemberwiseClone();
        _rig = new SkeletonInstance();
        OnRebuild = null;
    }
}
