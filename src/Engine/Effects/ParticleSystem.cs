using Engine.Rendering;

namespace Engine;

/// <summary>
/// Particles for hits, auras and coin bursts: born by a rate and by bursts from a shape, with a
/// start lifetime, speed, size, rotation and colour, pulled by gravity, tinted and sized over their
/// life, drawn as sprites facing the camera. Its own random sequence leaves the game's untouched.
/// </summary>
public sealed partial class ParticleSystem : Renderer
{
    private struct Particle
    {
        public Vector3 Position;
        public Vector3 Velocity;
        public float Age, Life, Size, Rotation, Spin;
        public Color Color;
        public float Pick;
        /// <summary>How many of the system's deferred motion steps this particle has taken.</summary>
        public int Moved;
    }

    /// <summary>One step's motion, kept until someone looks at the particles (see <see cref="CatchUp"/>).</summary>
    internal struct MotionStep
    {
        public float Dt, DragFactor;
        public Vector3 GravityStep;
        public bool Drag;
    }

    /// <summary>
    /// Most steps of motion kept before they are applied anyway, so a system nobody looks at keeps
    /// a bounded list; the lists are lent by the loop's particle manager and handed back when the
    /// particles are gone, so pooled effects that come and go allocate none.
    /// </summary>
    internal const int MaxDeferredSteps = 64;
    private MotionStep[]? _deferred;
    private int _deferredCount;

    private Particle[] _particles = new Particle[16];
    private int _count;
    private float _time, _emitAccumulator, _delayLeft;
    private int _cycle;
    private bool _playing, _emitting, _paused;
    private bool[] _burstDone = Array.Empty<bool>();
    private int[] _burstCycles = Array.Empty<int>();
    private ArtRandom _rng;
    private int _plays;
    private List<ParticleSystem>? _family;
    private bool _familyInUse;
    private float _minX, _minY, _maxX, _maxY;

    public MainModule main { get; private set; } = new();
    public EmissionModule emission { get; private set; } = new();
    public ShapeModule shape { get; private set; } = new();
    public ColorOverLifetimeModule colorOverLifetime { get; private set; } = new();
    public SizeOverLifetimeModule sizeOverLifetime { get; private set; } = new();
    public RotationOverLifetimeModule rotationOverLifetime { get; private set; } = new();
    public LimitVelocityOverLifetimeModule limitVelocityOverLifetime { get; private set; } = new();

    /// <summary>The picture of each particle; a soft round dot unless set.</summary>
    public Sprite? sprite { get; set; }

    public uint randomSeed { get; set; }
    public bool useAutoRandomSeed { get; set; } = true;

    public bool isPlaying => _playing && !_paused;
    public bool isPaused => _paused;
    public bool isStopped => !_playing && _count == 0;
    public bool isEmitting => _playing && _emitting && !_paused;
    public int particleCount => _count;
    /// <summary>Seconds into the current cycle.</summary>
    public float time => _time;

    /// <summary>Raised when the system stopped with stop action Callback.</summary>
    public event Action<ParticleSystem>? stopped;

    public override Bounds bounds
    {
        get
        {
            if (Owner is null) return default;
            if (_count == 0) return new Bounds(transform.position, Vector3.zero);
            CatchUp();
            var b = new Bounds();
            var lo = new Vector3(_minX, _minY, 0);
            var hi = new Vector3(_maxX, _maxY, 0);
            if (main.simulationSpace == ParticleSystemSimulationSpace.Local)
            {
                var a = transform.TransformPoint(lo);
                var c = transform.TransformPoint(hi);
                lo = Vector3.Min(a, c);
                hi = Vector3.Max(a, c);
            }
            b.SetMinMax(lo, hi);
            return b;
        }
    }

    /// <summary>Starts (or resumes) the system and, with <paramref name="withChildren"/>, those of its children.</summary>
    public void Play(bool withChildren = true)
    {
        var family = RentFamily(withChildren);
        try { foreach (var ps in family) ps.PlaySelf(); }
        finally { ReleaseFamily(family); }
    }

    /// <summary>Stops emitting; with <see cref="ParticleSystemStopBehavior.StopEmittingAndClear"/> the live particles go too.</summary>
    public void Stop(bool withChildren = true, ParticleSystemStopBehavior stopBehavior = ParticleSystemStopBehavior.StopEmitting)
    {
        var family = RentFamily(withChildren);
        try
        {
            foreach (var ps in family)
            {
                ps._emitting = false;
                ps._paused = false;
                if (stopBehavior == ParticleSystemStopBehavior.StopEmittingAndClear) ps._count = 0;
                if (ps._count == 0) ps.Finish();
            }
        }
        finally { ReleaseFamily(family); }
    }

    public void Pause(bool withChildren = true)
    {
        var family = RentFamily(withChildren);
        try
        {
            foreach (var ps in family)
                if (ps._playing) ps._paused = true;
        }
        finally { ReleaseFamily(family); }
    }

    /// <summary>Removes every live particle (emission carries on if playing).</summary>
    public void Clear(bool withChildren = true)
    {
        var family = RentFamily(withChildren);
        try { foreach (var ps in family) ps._count = 0; }
        finally { ReleaseFamily(family); }
    }

    /// <summary>True while the system (or a child) plays or still has particles.</summary>
    public bool IsAlive(bool withChildren = true)
    {
        var family = RentFamily(withChildren);
        try
        {
            foreach (var ps in family)
                if (ps._playing || ps._count > 0) return true;
            return false;
        }
        finally { ReleaseFamily(family); }
    }

    /// <summary>Adds <paramref name="count"/> particles now, whether playing or not.</summary>
    public void Emit(int count)
    {
        if (!_playing && _plays == 0) Seed();
        for (int i = 0; i < count; i++) Spawn();
        if (Owner is not null && isActiveAndEnabled) ParticleSystemManager.Of(EngineLoop.Current)?.Add(this);
    }

    /// <summary>Runs the simulation forward by <paramref name="t"/> seconds at once (in steps of a 60th).</summary>
    public void Simulate(float t, bool withChildren = true, bool restart = true)
    {
        var family = RentFamily(withChildren);
        try
        {
            foreach (var ps in family)
            {
                if (restart) { ps._count = 0; ps.PlaySelf(); }
                for (float left = t; left > 0f; left -= 1f / 60f) ps.Advance(Math.Min(left, 1f / 60f));
            }
        }
        finally { ReleaseFamily(family); }
    }

    // The systems a call acts on, taken before it acts (a stop action may change the hierarchy). Hit
    // effects play and clear theirs on every show, so the list is kept; a call made from inside
    // another one (a stop callback playing the system again) gets a list of its own.
    private List<ParticleSystem> RentFamily(bool withChildren)
    {
        List<ParticleSystem> family;
        if (_familyInUse) family = new List<ParticleSystem>();
        else
        {
            family = _family ??= new List<ParticleSystem>();
            _familyInUse = true;
            family.Clear();
        }
        if (!withChildren || Owner is null) family.Add(this);
        else gameObject.CollectInChildren(family, includeInactive: true);
        return family;
    }

    private void ReleaseFamily(List<ParticleSystem> family)
    {
        if (!ReferenceEquals(family, _family)) return;
        family.Clear();
        _familyInUse = false;
    }

    private void PlaySelf()
    {
        if (_paused) { _paused = false; return; }
        if (_playing && _emitting) return;
        Seed();
        _playing = true;
        _emitting = true;
        _time = 0f;
        _cycle = 0;
        _emitAccumulator = 0f;
        _delayLeft = Math.Max(0f, main.startDelay.Evaluate(0f, _rng.Value()));
        ResetBursts();
        if (Owner is not null && isActiveAndEnabled) ParticleSystemManager.Of(EngineLoop.Current)?.Add(this);
    }

    private void Seed()
    {
        _plays++;
        ulong seed = useAutoRandomSeed ? (ulong)(uint)InstanceId * 2654435761UL + (ulong)_plays : randomSeed == 0 ? 1UL : randomSeed;
        _rng = new ArtRandom(seed);
    }

    private void ResetBursts()
    {
        int n = emission.burstCount;
        if (_burstDone.Length != n) { _burstDone = new bool[n]; _burstCycles = new int[n]; }
        Array.Clear(_burstDone);
        Array.Clear(_burstCycles);
    }

    private void Finish()
    {
        if (!_playing) return;
        _playing = false;
        _emitting = false;
        switch (main.stopAction)
        {
            case ParticleSystemStopAction.Disable:
                if (Owner is not null) gameObject.SetActive(false);
                break;
            case ParticleSystemStopAction.Destroy:
                if (Owner is not null) Destroy(gameObject);
                break;
            case ParticleSystemStopAction.Callback:
                try { stopped?.Invoke(this); }
                catch (Exception e) { Debug.LogException(e); }
                break;
        }
    }

    internal bool IsIdle => !_playing && _count == 0;

    /// <summary>One simulation step (the manager calls it each frame with the frame time).</summary>
    internal void Advance(float frameDt)
    {
        if (_paused) return;
        float dt = frameDt * Math.Max(0f, main.simulationSpeed);
        if (dt <= 0f) return;
        if (_playing && _emitting) Emission(dt);
        Step(dt);
        if (_playing && !_emitting && _count == 0) Finish();
    }

    private void Emission(float dt)
    {
        if (_delayLeft > 0f)
        {
            _delayLeft -= dt;
            if (_delayLeft > 0f) return;
            dt = -_delayLeft;
            _delayLeft = 0f;
        }
        var m = main;
        float dur = Math.Max(0.01f, m.duration);
        float prev = _time;
        _time += dt;
        if (emission.enabled)
        {
            _emitAccumulator += emission.rateOverTime.Evaluate(Math.Clamp(prev / dur, 0f, 1f), _rng.Value()) * dt;
            int n = (int)_emitAccumulator;
            _emitAccumulator -= n;
            for (int i = 0; i < n; i++) Spawn();
            var bursts = emission.Bursts;
            if (_burstDone.Length != bursts.Count) ResetBursts();
            for (int b = 0; b < bursts.Count; b++)
            {
                var burst = bursts[b];
                int cycles = burst.cycleCount <= 0 ? int.MaxValue : burst.cycleCount;
                while (!_burstDone[b] && _burstCycles[b] < cycles && _time >= burst.time + _burstCycles[b] * Math.Max(0.01f, burst.repeatInterval))
                {
                    _burstCycles[b]++;
                    if (_burstCycles[b] >= cycles) _burstDone[b] = true;
                    if (burst.probability < 1f && _rng.Value() > burst.probability) continue;
                    int count = (int)MathF.Round(burst.count.Evaluate(0f, _rng.Value()));
                    for (int i = 0; i < count; i++) Spawn();
                }
            }
        }
        if (_time >= dur)
        {
            if (m.loop)
            {
                _time -= dur;
                _cycle++;
                ResetBursts();
            }
            else _emitting = false;
        }
    }

    private void Spawn()
    {
        var m = main;
        if (_count >= Math.Max(1, m.maxParticles)) return;
        if (_count == _particles.Length) Array.Resize(ref _particles, _particles.Length * 2);
        float tNorm = Math.Clamp(_time / Math.Max(0.01f, m.duration), 0f, 1f);
        ShapePoint(out var pos, out var dir);
        float speed = m.startSpeed.Evaluate(tNorm, _rng.Value());
        var p = new Particle
        {
            Position = pos,
            Velocity = dir * speed,
            Age = 0f,
            Life = Math.Max(0.01f, m.startLifetime.Evaluate(tNorm, _rng.Value())),
            Size = Math.Max(0f, m.startSize.Evaluate(tNorm, _rng.Value())),
            Rotation = m.startRotation.Evaluate(tNorm, _rng.Value()),
            Spin = rotationOverLifetime.enabled ? rotationOverLifetime.z.Evaluate(0f, _rng.Value()) : 0f,
            Color = m.startColor.Evaluate(tNorm, _rng.Value()),
            Pick = _rng.Value(),
            // Born after the steps written down so far: it takes only those still to come.
            Moved = _deferredCount,
        };
        if (m.simulationSpace == ParticleSystemSimulationSpace.World && Owner is not null)
        {
            p.Position = transform.TransformPoint(p.Position);
            p.Velocity = transform.TransformDirection(p.Velocity);
        }
        _particles[_count++] = p;
    }

    /// <summary>A birth point and direction in the object's local space, from the shape.</summary>
    private void ShapePoint(out Vector3 pos, out Vector3 dir)
    {
        var s = shape;
        if (!s.enabled) { pos = Vector3.zero; dir = Vector3.up; return; }
        float r = s.radius;
        float thick = Math.Clamp(s.radiusThickness, 0f, 1f);
        float a = _rng.Value() * Math.Clamp(s.arc, 0f, 360f) * Mathf.Deg2Rad;
        var radial = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f);
        float dist = r * (1f - thick * (1f - MathF.Sqrt(_rng.Value())));
        switch (s.shapeType)
        {
            case ParticleSystemShapeType.Cone:
            {
                float spread = (_rng.Value() * 2f - 1f) * s.angle * Mathf.Deg2Rad;
                float x = (_rng.Value() * 2f - 1f) * r * thick;
                pos = new Vector3(x, 0f, 0f);
                dir = new Vector3(-MathF.Sin(spread), MathF.Cos(spread), 0f);
                break;
            }
            case ParticleSystemShapeType.Box:
                pos = new Vector3((_rng.Value() - 0.5f) * s.scale.x, (_rng.Value() - 0.5f) * s.scale.y, 0f);
                dir = Vector3.up;
                break;
            case ParticleSystemShapeType.Edge:
                pos = new Vector3((_rng.Value() * 2f - 1f) * r, 0f, 0f);
                dir = Vector3.up;
                break;
            case ParticleSystemShapeType.Donut:
                pos = radial * r;
                dir = radial;
                break;
            default:
                pos = radial * dist;
                dir = radial;
                break;
        }
        pos += s.position;
    }

    /// <summary>
    /// Ages the particles and lets the dead go, as each step must (the count decides emission caps
    /// and when the system finishes); their motion is only written down. Only a look at the
    /// particles (a draw, the bounds) applies it, each particle taking the steps it lived through
    /// with the same arithmetic as a step, so a system nobody sees (headless play, a test) costs
    /// little and one that is seen again stands exactly where it would have.
    /// </summary>
    private void Step(float dt)
    {
        var m = main;
        float gravity = -9.81f * m.gravityModifier.Evaluate(0f, 0.5f);
        var gravityVec = new Vector3(0f, gravity, 0f);
        if (m.simulationSpace == ParticleSystemSimulationSpace.Local && Owner is not null && gravity != 0f)
            gravityVec = transform.InverseTransformDirection(gravityVec);
        float drag = limitVelocityOverLifetime.enabled ? Math.Clamp(limitVelocityOverLifetime.drag, 0f, 100f) : 0f;
        // Updated in place (the particle is a large struct); the living are packed down over the dead.
        var particles = _particles;
        int n = _count, w = 0;
        for (int i = 0; i < n; i++)
        {
            ref var p = ref particles[i];
            float age = p.Age + dt;
            if (age >= p.Life) continue;
            p.Age = age;
            if (w != i) particles[w] = p;
            w++;
        }
        _count = w;
        if (w == 0)
        {
            ReleaseDeferred();
            return;
        }
        _deferred ??= ParticleSystemManager.Of(EngineLoop.Current)?.RentSteps() ?? new MotionStep[MaxDeferredSteps];
        _deferred[_deferredCount++] = new MotionStep
        {
            Dt = dt,
            GravityStep = gravityVec * dt,
            Drag = drag > 0f,
            DragFactor = drag > 0f ? 1f / (1f + drag * dt) : 1f,
        };
        if (_deferredCount >= MaxDeferredSteps) CatchUp();
    }

    /// <summary>Applies the written-down motion to every particle and works out the bounds again.</summary>
    private void CatchUp()
    {
        int steps = _deferredCount;
        if (steps == 0 || _deferred is null) return;
        var deferred = _deferred;
        var particles = _particles;
        float minX = float.PositiveInfinity, minY = float.PositiveInfinity, maxX = float.NegativeInfinity, maxY = float.NegativeInfinity;
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref particles[i];
            for (int k = p.Moved; k < steps; k++)
            {
                ref readonly var st = ref deferred[k];
                p.Velocity += st.GravityStep;
                if (st.Drag) p.Velocity *= st.DragFactor;
                p.Position += p.Velocity * st.Dt;
                p.Rotation += p.Spin * st.Dt;
            }
            p.Moved = 0;
            float h = p.Size * 0.75f;
            minX = Math.Min(minX, p.Position.x - h); maxX = Math.Max(maxX, p.Position.x + h);
            minY = Math.Min(minY, p.Position.y - h); maxY = Math.Max(maxY, p.Position.y + h);
        }
        _minX = minX; _minY = minY; _maxX = maxX; _maxY = maxY;
        _deferredCount = 0;
    }

    // No particles are left (or the system went away): nothing is owed, and the list goes back.
    private void ReleaseDeferred()
    {
        _deferredCount = 0;
        if (_deferred is null) return;
        ParticleSystemManager.Of(EngineLoop.Current)?.ReturnSteps(_deferred);
        _deferred = null;
    }

    internal override void Draw(Camera camera, RenderList list)
    {
        if (_count == 0) return;
        CatchUp();
        var sp = sprite ?? ParticleDefaults.SoftDot;
        var tex = sp.texture;
        var r = sp.rect;
        float u0 = r.xMin / tex.width, u1 = r.xMax / tex.width, v0 = 1f - r.yMax / tex.height, v1 = 1f - r.yMin / tex.height;
        bool local = main.simulationSpace == ParticleSystemSimulationSpace.Local;
        var t = transform;
        float scale = local ? Math.Abs(t.lossyScale.x) : 1f;
        var col = colorOverLifetime;
        var sol = sizeOverLifetime;
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            float life = p.Age / p.Life;
            var c = p.Color;
            if (col.enabled) c *= col.color.Evaluate(life, p.Pick);
            if (c.a <= 0.002f) continue;
            float size = p.Size * scale * (sol.enabled ? sol.size.Evaluate(life, p.Pick) : 1f);
            if (size <= 0f) continue;
            var centre = local ? t.TransformPoint(p.Position) : p.Position;
            float h = size * 0.5f, cs = MathF.Cos(p.Rotation) * h, sn = MathF.Sin(p.Rotation) * h;
            var ax = new Vector3(cs, sn, 0f);
            var ay = new Vector3(-sn, cs, 0f);
            list.Add(new DrawCommand
            {
                Kind = DrawKind.Quad,
                Texture = tex,
                U0 = u0, U1 = u1, V0 = v0, V1 = v1,
                P0 = camera.WorldToPixelTopLeft(centre - ax + ay),
                P1 = camera.WorldToPixelTopLeft(centre + ax + ay),
                P2 = camera.WorldToPixelTopLeft(centre + ax - ay),
                P3 = camera.WorldToPixelTopLeft(centre - ax - ay),
                Color = c,
            });
        }
    }

    protected internal override void OnEngineEnable()
    {
        base.OnEngineEnable();
        if (main.playOnAwake) PlaySelf();
        if (_playing || _count > 0) ParticleSystemManager.Of(EngineLoop.Current)?.Add(this);
    }

    protected internal override void OnEngineDisable()
    {
        base.OnEngineDisable();
        ParticleSystemManager.Of(EngineLoop.Current)?.Remove(this);
        // A pooled effect comes back clean: switched off, it forgets its particles and stops.
        _count = 0;
        ReleaseDeferred();
        _playing = false;
        _emitting = false;
        _paused = false;
    }

    protected internal override void OnEngineDestroy()
    {
        ParticleSystemManager.Of(EngineLoop.Current)?.Remove(this);
        ReleaseDeferred();
    }

    internal override void ResetAfterMemberwiseClone()
    {
        base.ResetAfterMemberwiseClone();
        _particles = new Particle[16];
        _count = 0;
        // The source's lent list stays the source's.
        _deferred = null;
        _deferredCount = 0;
        _playing = _emitting = _paused = false;
        _burstDone = Array.Empty<bool>();
        _burstCycles = Array.Empty<int>();
        _plays = 0;
        _family = null; // a copy must not share the original's scratch list
        _familyInUse = false;
        stopped = null;
    }
}
