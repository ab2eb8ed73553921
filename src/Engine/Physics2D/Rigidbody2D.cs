namespace Engine;

/// <summary>
/// A 2D body. There is no rigid-body solver: each fixed step the body moves by its velocity (or to
/// the point given to <see cref="MovePosition"/>), and a dynamic body is then pushed out of the
/// solid colliders it overlaps, sharing the push with other dynamic bodies. Positions set directly
/// on the transform are taken as they are.
/// </summary>
public sealed class Rigidbody2D : Behaviour
{
    private RigidbodyType2D _bodyType = RigidbodyType2D.Dynamic;
    private bool _simulated = true;
    private Vector2? _movePosition;
    private float? _moveRotation;

    internal int DenseIndex = -1;
    internal List<Collider2D> Attached = new();
    /// <summary>How far the pushes of the current solve moved the body; the transform takes it once at the end.</summary>
    internal Vector2 PendingPush;
    internal bool Pushed;
    /// <summary>Scratch of the solve: pushed further than its margin, so its contacts are searched again.</summary>
    internal bool Escaped;

    public RigidbodyType2D bodyType
    {
        get => _bodyType;
        set
        {
            if (_bodyType == value) return;
            _bodyType = value;
            if (value == RigidbodyType2D.Static) { velocity = Vector2.zero; angularVelocity = 0f; }
            PhysicsWorld2D.Of(EngineLoop.Current)?.MarkBodyTypeChanged(this);
        }
    }

    /// <summary>Kinematic or not; setting false makes the body dynamic.</summary>
    public bool isKinematic
    {
        get => _bodyType == RigidbodyType2D.Kinematic;
        set => bodyType = value ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic;
    }

    /// <summary>A body that is not simulated takes its colliders out of the world (no contacts, no queries).</summary>
    public bool simulated
    {
        get => _simulated;
        set
        {
            if (_simulated == value) return;
            _simulated = value;
            PhysicsWorld2D.Of(EngineLoop.Current)?.MarkBodiesChanged();
        }
    }

    /// <summary>World units per second.</summary>
    public Vector2 velocity { get; set; }

    /// <summary>Same as <see cref="velocity"/>.</summary>
    public Vector2 linearVelocity { get => velocity; set => velocity = value; }

    /// <summary>Degrees per second about z.</summary>
    public float angularVelocity { get; set; }

    /// <summary>Multiplier of <see cref="Physics2D.gravity"/> for a dynamic body.</summary>
    public float gravityScale { get; set; } = 1f;

    /// <summary>Linear damping per second.</summary>
    public float drag { get; set; }

    public float angularDrag { get; set; } = 0.05f;

    public float mass { get; set; } = 1f;

    public RigidbodyConstraints2D constraints { get; set; }

    public bool freezeRotation
    {
        get => (constraints & RigidbodyConstraints2D.FreezeRotation) != 0;
        set => constraints = value ? constraints | RigidbodyConstraints2D.FreezeRotation : constraints & ~RigidbodyConstraints2D.FreezeRotation;
    }

    /// <summary>World position of the body (its transform's x and y); setting it moves the transform at once.</summary>
    public Vector2 position
    {
        get => transform.position;
        set
        {
            var p = transform.position;
            transform.position = new Vector3(value.x, value.y, p.z);
        }
    }

    /// <summary>Rotation about z in degrees.</summary>
    public float rotation
    {
        get => transform.eulerAngles.z;
        set
        {
            var e = transform.eulerAngles;
            transform.eulerAngles = new Vector3(e.x, e.y, value);
        }
    }

    public bool IsAwake() => true;
    public bool IsSleeping() => false;
    public void WakeUp() { }
    public void Sleep() { velocity = Vector2.zero; angularVelocity = 0f; }

    /// <summary>True while simulated and on an active object.</summary>
    public bool IsSimulated() => _simulated && isActiveAndEnabled;

    /// <summary>Moves the body to <paramref name="target"/> at the next fixed step.</summary>
    public void MovePosition(Vector2 target) => _movePosition = target;

    /// <summary>Turns the body to <paramref name="angle"/> degrees at the next fixed step.</summary>
    public void MoveRotation(float angle) => _moveRotation = angle;

    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (_bodyType != RigidbodyType2D.Dynamic) return;
        float m = mass > 1e-6f ? mass : 1f;
        velocity += mode == ForceMode2D.Impulse ? force / m : force / m * Time.fixedDeltaTime;
    }

    public void AddTorque(float torque, ForceMode2D mode = ForceMode2D.Force)
    {
        if (_bodyType != RigidbodyType2D.Dynamic) return;
        float m = mass > 1e-6f ? mass : 1f;
        angularVelocity += mode == ForceMode2D.Impulse ? torque / m : torque / m * Time.fixedDeltaTime;
    }

    /// <summary>The world point this body would be at after one step at its velocity.</summary>
    public Vector2 GetPointVelocity(Vector2 point) => velocity;

    /// <summary>Advances the body by one fixed step (called by the world).</summary>
    internal void Integrate(float dt, Vector2 gravity)
    {
        if (_bodyType == RigidbodyType2D.Static) { _movePosition = null; _moveRotation = null; return; }
        var t = transform;
        var p = t.position;
        var next = new Vector2(p.x, p.y);
        if (_movePosition.HasValue)
        {
            next = _movePosition.Value;
            _movePosition = null;
        }
        else
        {
            if (_bodyType == RigidbodyType2D.Dynamic)
            {
                velocity += gravity * (gravityScale * dt);
                if (drag > 0f) velocity *= 1f / (1f + drag * dt);
            }
            next += velocity * dt;
        }
        if ((constraints & RigidbodyConstraints2D.FreezePositionX) != 0) next.x = p.x;
        if ((constraints & RigidbodyConstraints2D.FreezePositionY) != 0) next.y = p.y;
        if (next.x != p.x || next.y != p.y) t.position = new Vector3(next.x, next.y, p.z);

        if ((constraints & RigidbodyConstraints2D.FreezeRotation) != 0) { _moveRotation = null; return; }
        if (_moveRotation.HasValue)
        {
            rotation = _moveRotation.Value;
            _moveRotation = null;
        }
        else if (angularVelocity != 0f)
        {
            if (_bodyType == RigidbodyType2D.Dynamic && angularDrag > 0f) angularVelocity *= 1f / (1f + angularDrag * dt);
            rotation += angularVelocity * dt;
        }
    }

    protected internal override void OnEngineEnable() => PhysicsWorld2D.Of(EngineLoop.Current)?.Add(this);
    protected internal override void OnEngineDisable() => PhysicsWorld2D.Of(EngineLoop.Current)?.Remove(this);
    protected internal override void OnEngineDestroy() => PhysicsWorld2D.Of(EngineLoop.Current)?.Remove(this);

    internal override void ResetAfterMemberwiseClone()
    {
        base.ResetAfterMemberwiseClone();
        DenseIndex = -1;
        Attached = new List<Collider2D>();
        _movePosition = null;
        _moveRotation = null;
    }
}
