namespace Engine;

/// <summary>
/// Base of the 2D colliders. An enabled collider on an active object takes part in the physics
/// world of the loop: solid ones stop dynamic bodies, triggers report enter, stay and exit, and
/// every one is found by the overlap queries and ray casts.
/// </summary>
public abstract class Collider2D : Behaviour
{
    private bool _isTrigger;
    private Vector2 _offset;

    internal WorldShape Shape = new();
    internal int DenseIndex = -1;
    /// <summary>The world that holds this collider (while <see cref="DenseIndex"/> is set).</summary>
    internal PhysicsWorld2D? World;
    /// <summary>The transform whose list of colliders holds this one, telling the world of its moves.</summary>
    internal Transform? Watched;
    internal Rigidbody2D? Body;
    internal int CachedLayer;
    /// <summary>The shape no longer matches the settings (new, or a size, offset or trigger flag changed).</summary>
    internal bool ShapeStale = true;
    /// <summary>The transform and its placement version the shape was last built from.</summary>
    internal Transform? SyncedTransform;
    internal int SyncedVersion;
    /// <summary>Scratch of the solve: the shape was up to date when its body's pushes were applied.</summary>
    internal bool PushedInSync;
    /// <summary>Scratch of the solve: the collider's proxy was pushed, and its grid has yet to follow.</summary>
    internal bool PushedInSolve;
    // The hooks the scripts of this object and of its body's object override, and what they were read from.
    private PhysicsMessages.Hooks _hooks;
    private GameObject? _hooksObject, _hooksBodyObject;
    private int _hooksVersion, _hooksBodyVersion;

    /// <summary>A trigger reports overlaps and never blocks anything.</summary>
    public bool isTrigger
    {
        get => _isTrigger;
        set { _isTrigger = value; Changed(); }
    }

    /// <summary>Centre of the shape relative to the object's transform, in its local units.</summary>
    public Vector2 offset
    {
        get => _offset;
        set { _offset = value; Changed(); }
    }

    /// <summary>The body this collider moves with: the nearest one on this object or a parent.</summary>
    public Rigidbody2D? attachedRigidbody
    {
        get
        {
            if (DenseIndex >= 0 && Body is not null && !Body.IsDestroyed) return Body;
            return Owner is null ? null : GetComponentInParent<Rigidbody2D>(true);
        }
    }

    private WorldShape? _boundsShape;

    /// <summary>World-space bounds of the shape as it is now.</summary>
    public Bounds bounds
    {
        get
        {
            if (Owner is null) return default;
            // A scratch shape of its own: actors read their bounds every step (reach, centres).
            var s = _boundsShape ??= new WorldShape();
            BuildWorldShape(s);
            return s.ToBounds(transform.position.z);
        }
    }

    /// <summary>The layer of the collider's object.</summary>
    public int layer => gameObject.layer;

    /// <summary>True when the world point lies inside the shape.</summary>
    public bool OverlapPoint(Vector2 point)
    {
        if (Owner is null) return false;
        var s = new WorldShape();
        BuildWorldShape(s);
        return ShapeMath2D.Contains(s, point);
    }

    /// <summary>The point of the shape nearest to a world point.</summary>
    public Vector2 ClosestPoint(Vector2 position)
    {
        if (Owner is null) return position;
        var s = new WorldShape();
        BuildWorldShape(s);
        return ShapeMath2D.ClosestPoint(s, position);
    }

    /// <summary>True when the last physics step found this collider overlapping or touching the other.</summary>
    public bool IsTouching(Collider2D other) => PhysicsWorld2D.Of(EngineLoop.Current)?.IsTouching(this, other) ?? false;

    /// <summary>True when the last physics step found this collider touching any collider of the layers.</summary>
    public bool IsTouchingLayers(int layerMask = -1) => PhysicsWorld2D.Of(EngineLoop.Current)?.IsTouchingLayers(this, layerMask) ?? false;

    /// <summary>Whether the collider currently takes part in the world (enabled, active, body simulated).</summary>
    internal bool InWorld => DenseIndex >= 0 && (Body is null || Body.simulated);

    /// <summary>
    /// The hooks some script on this object or on its body's object overrides: a contact whose
    /// phase neither side declares needs no delivery. Read again whenever a component came or went.
    /// </summary>
    internal PhysicsMessages.Hooks ReceiverHooks()
    {
        var go = Owner;
        if (go is null) return PhysicsMessages.Hooks.None;
        var bodyGo = Body?.Owner;
        if (ReferenceEquals(bodyGo, go)) bodyGo = null;
        if (!ReferenceEquals(go, _hooksObject) || go.ComponentsVersion != _hooksVersion
            || !ReferenceEquals(bodyGo, _hooksBodyObject) || (bodyGo is not null && bodyGo.ComponentsVersion != _hooksBodyVersion))
        {
            _hooks = PhysicsMessages.Declared(go) | (bodyGo is null ? PhysicsMessages.Hooks.None : PhysicsMessages.Declared(bodyGo));
            _hooksObject = go;
            _hooksVersion = go.ComponentsVersion;
            _hooksBodyObject = bodyGo;
            _hooksBodyVersion = bodyGo?.ComponentsVersion ?? 0;
        }
        return _hooks;
    }

    /// <summary>Writes the shape in world space from the current transform.</summary>
    internal abstract void BuildWorldShape(WorldShape s);

    /// <summary>True when something other than the transform and the collider's own settings changed the shape since it was built.</summary>
    internal virtual bool SourceChanged() => false;

    /// <summary>The shape is built from something besides the transform and the settings (see <see cref="SourceChanged"/>), so every sync looks at it.</summary>
    internal virtual bool HasSource => false;

    /// <summary>The two world axes of the transform (local x and y, scaled) and its origin, projected on the plane.</summary>
    internal void WorldFrame(out Vector2 origin, out Vector2 ax, out Vector2 ay)
    {
        var t = transform;
        var p = t.position;
        var r = t.rotation;
        var s = t.lossyScale;
        origin = new Vector2(p.x, p.y);
        if (r.x == 0f && r.y == 0f && r.z == 0f)
        {
            ax = new Vector2(s.x, 0f);
            ay = new Vector2(0f, s.y);
            return;
        }
        var x3 = r * new Vector3(s.x, 0f, 0f);
        var y3 = r * new Vector3(0f, s.y, 0f);
        ax = new Vector2(x3.x, x3.y);
        ay = new Vector2(y3.x, y3.y);
    }

    /// <summary>A shape setting changed; the world rebuilds this shape before the next query.</summary>
    protected void Changed()
    {
        ShapeStale = true;
        World?.NoteChanged(this);
        PhysicsWorld2D.Of(EngineLoop.Current)?.MarkDirty();
    }

    /// <summary>The transform (or a parent) or the layer changed: the world's next sync visits this collider.</summary>
    internal void NoteChanged() => World?.NoteChanged(this);

    protected internal override void OnEngineEnable() => PhysicsWorld2D.Of(EngineLoop.Current)?.Add(this);
    protected internal override void OnEngineDisable() => PhysicsWorld2D.Of(EngineLoop.Current)?.Remove(this);
    protected internal override void OnEngineDestroy() => PhysicsWorld2D.Of(EngineLoop.Current)?.Remove(this);

    internal override void ResetAfterMemberwiseClone()
    {
        base.ResetAfterMemberwiseClone();
        Shape = new WorldShape();
        _boundsShape = null;
        DenseIndex = -1;
        World = null;
        Watched = null;
        Body = null;
        ShapeStale = true;
        SyncedTransform = null;
        _hooksObject = _hooksBodyObject = null;
    }
}
