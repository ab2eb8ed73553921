namespace Engine;

/// <summary>
/// The 2D physics of one loop: the enabled colliders and bodies, the layer matrix, the broad phase
/// and the contacts of the last step. Each fixed step it moves the bodies, rebuilds every shape from
/// the current transforms, pushes dynamic bodies out of solids, finds the overlapping pairs and
/// sends enter, stay and exit to the scripts of both objects, in a stable order.
/// </summary>
internal sealed class PhysicsWorld2D
{
    /// <summary>Overlap a pushed-out body keeps, so resting contacts stay reported.</summary>
    internal const float Slop = 0.005f;

    private readonly List<Collider2D> _colliders = new();
    private readonly List<Rigidbody2D> _bodies = new();
    private readonly int[] _layerMask = Enumerable.Repeat(-1, 32).ToArray();
    private readonly HashSet<long> _ignoredPairs = new();
    private readonly SpatialHash2D _hash = new();
    private Dictionary<long, Contact> _prev = new(), _cur = new();
    private readonly List<long> _keys = new(), _exitKeys = new();
    private readonly List<Collider2D> _candidates = new();
    private readonly List<Collider2D> _scratch = new();
    private readonly List<Event> _events = new();
    private readonly WorldShape _query = new();
    private bool _dirty = true, _bodiesChanged = true;
    private int _syncFrame = -1;
    private long _syncStep = -1;
    private int _stamp;

    public PhysicsWorld2D()
    {
        var loop = EngineLoop.Require();
        loop.Systems.Add(EnginePhase.FixedUpdate, () => Step(Time.fixedDeltaTime), 0);
        loop.Systems.Add(EnginePhase.EarlyUpdate, () => Pointer.Tick(this), 100);
    }

    /// <summary>The world of a loop, created on first use.</summary>
    public static PhysicsWorld2D? Of(EngineLoop? loop) => loop?.Systems.Get<PhysicsWorld2D>();

    public static PhysicsWorld2D Current => EngineLoop.Require().Systems.Get<PhysicsWorld2D>();

    public Vector2 Gravity;
    /// <summary>The grid broad phase; off, every pair and every query tests every collider (for comparison and checks).</summary>
    public bool UseSpatialHash = true;
    public bool AutoSyncTransforms;
    public bool QueriesHitTriggers = true;
    public bool QueriesStartInColliders = true;
    public long StepCount { get; private set; }
    public int ColliderCount => _colliders.Count;
    public int BodyCount => _bodies.Count;
    public int ContactCount => _prev.Count;
    internal PointerColliderEvents Pointer { get; } = new();

    public float CellSize
    {
        get => _hash.CellSize;
        set { _hash.CellSize = value; _dirty = true; }
    }

    public void MarkDirty() => _dirty = true;

    public void MarkBodiesChanged()
    {
        _bodiesChanged = true;
        _dirty = true;
    }

    public void Add(Collider2D c)
    {
        if (c.DenseIndex >= 0) return;
        c.DenseIndex = _colliders.Count;
        _colliders.Add(c);
        _bodiesChanged = true;
        _dirty = true;
    }

    public void Remove(Collider2D c)
    {
        int i = c.DenseIndex;
        if (i < 0 || i >= _colliders.Count || !ReferenceEquals(_colliders[i], c)) return;
        int last = _colliders.Count - 1;
        if (i != last)
        {
            _colliders[i] = _colliders[last];
            _colliders[i].DenseIndex = i;
        }
        _colliders.RemoveAt(last);
        c.DenseIndex = -1;
        c.Body?.Attached.Remove(c);
        _dirty = true;
    }

    public void Add(Rigidbody2D b)
    {
        if (b.DenseIndex >= 0) return;
        b.DenseIndex = _bodies.Count;
        _bodies.Add(b);
        MarkBodiesChanged();
    }

    public void Remove(Rigidbody2D b)
    {
        int i = b.DenseIndex;
        if (i < 0 || i >= _bodies.Count || !ReferenceEquals(_bodies[i], b)) return;
        int last = _bodies.Count - 1;
        if (i != last)
        {
            _bodies[i] = _bodies[last];
            _bodies[i].DenseIndex = i;
        }
        _bodies.RemoveAt(last);
        b.DenseIndex = -1;
        MarkBodiesChanged();
    }

    // ---- layer matrix ----

    public bool LayersCollide(int a, int b) => (uint)a < 32 && (uint)b < 32 && (_layerMask[a] & (1 << b)) != 0;

    public void IgnoreLayerCollision(int a, int b, bool ignore)
    {
        if ((uint)a >= 32 || (uint)b >= 32) throw new ArgumentOutOfRangeException(nameof(a), "Layers are 0 to 31.");
        if (ignore) { _layerMask[a] &= ~(1 << b); _layerMask[b] &= ~(1 << a); }
        else { _layerMask[a] |= 1 << b; _layerMask[b] |= 1 << a; }
    }

    public int GetLayerCollisionMask(int layer) => (uint)layer < 32 ? _layerMask[layer] : 0;

    public void SetLayerCollisionMask(int layer, int mask)
    {
        if ((uint)layer >= 32) throw new ArgumentOutOfRangeException(nameof(layer), "Layers are 0 to 31.");
        for (int other = 0; other < 32; other++) IgnoreLayerCollision(layer, other, (mask & (1 << other)) == 0);
    }

    public void IgnoreCollision(Collider2D a, Collider2D b, bool ignore)
    {
        long k = Key(a, b);
        if (ignore) _ignoredPairs.Add(k);
        else _ignoredPairs.Remove(k);
    }

    public bool GetIgnoreCollision(Collider2D a, Collider2D b) => _ignoredPairs.Contains(Key(a, b));

    private bool PairAllowed(Collider2D a, Collider2D b) =>
        LayersCollide(a.CachedLayer, b.CachedLayer) && (_ignoredPairs.Count == 0 || !_ignoredPairs.Contains(Key(a, b)));

    // ---- contacts of the last step ----

    public bool IsTouching(Collider2D a, Collider2D b) => a != b && _prev.ContainsKey(Key(a, b));

    public bool IsTouchingLayers(Collider2D c, int mask)
    {
        foreach (var ct in _prev.Values)
        {
            if (ReferenceEquals(ct.A, c) && (mask & (1 << ct.B.CachedLayer)) != 0) return true;
            if (ReferenceEquals(ct.B, c) && (mask & (1 << ct.A.CachedLayer)) != 0) return true;
        }
        return false;
    }

    // ---- sync ----

    /// <summary>Rebuilds every shape from the transforms as they are now.</summary>
    public void Sync()
    {
        if (_bodiesChanged) ResolveBodies();
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            c.CachedLayer = c.gameObject.layer;
            c.BuildWorldShape(c.Shape);
        }
        RebuildHash();
        _dirty = false;
        var clock = EngineLoop.Require().Clock;
        _syncFrame = clock.FrameCount;
        _syncStep = clock.FixedStepCount;
    }

    /// <summary>Before a query: shapes are rebuilt once per frame and fixed step, and after any change to the world.</summary>
    public void EnsureSynced()
    {
        var clock = EngineLoop.Require().Clock;
        if (_dirty || AutoSyncTransforms || clock.FrameCount != _syncFrame || clock.FixedStepCount != _syncStep) Sync();
    }

    private void RebuildHash()
    {
        _hash.Clear(UseSpatialHash ? _colliders.Count : 0);
        if (!UseSpatialHash) return;
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (!c.InWorld) continue;
            var s = c.Shape;
            if (s.MinX > s.MaxX) continue;
            _hash.Insert(i, s.MinX, s.MinY, s.MaxX, s.MaxY);
        }
    }

    private void ResolveBodies()
    {
        foreach (var b in _bodies) b.Attached.Clear();
        foreach (var c in _colliders)
        {
            c.Body = null;
            for (var t = c.transform; t is not null; t = t.parent)
            {
                var rb = t.gameObject.GetComponent<Rigidbody2D>();
                if (rb is not null && rb.DenseIndex >= 0) { c.Body = rb; break; }
            }
            c.Body?.Attached.Add(c);
        }
        _bodiesChanged = false;
    }

    /// <summary>Colliders whose bounds overlap the box, each once (order not yet stable).</summary>
    private void Candidates(float minX, float minY, float maxX, float maxY, List<Collider2D> result)
    {
        result.Clear();
        int stamp = ++_stamp;
        if (!UseSpatialHash || _hash.CellCount(minX, minY, maxX, maxY) > Math.Max(SpatialHash2D.MaxCellsPerItem, _colliders.Count))
        {
            foreach (var c in _colliders)
                if (c.InWorld && c.Shape.AabbOverlaps(minX, minY, maxX, maxY)) result.Add(c);
            return;
        }
        _hash.CellRange(minX, minY, maxX, maxY, out int x0, out int y0, out int x1, out int y1);
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
                for (int e = _hash.First(x, y); e >= 0; e = _hash.Next(e))
                {
                    if (!_hash.IsCell(e, x, y)) continue;
                    var c = _colliders[_hash.Item(e)];
                    if (c.QueryStamp == stamp) continue;
                    c.QueryStamp = stamp;
                    if (c.Shape.AabbOverlaps(minX, minY, maxX, maxY)) result.Add(c);
                }
        foreach (int i in _hash.BigItems)
        {
            var c = _colliders[i];
            if (c.QueryStamp == stamp) continue;
            c.QueryStamp = stamp;
            if (c.Shape.AabbOverlaps(minX, minY, maxX, maxY)) result.Add(c);
        }
    }

    // ---- the fixed step ----

    public void Step(float dt)
    {
        StepCount++;
        var g = Gravity;
        for (int i = 0; i < _bodies.Count; i++)
        {
            var b = _bodies[i];
            if (b.simulated && !b.IsDestroyed) b.Integrate(dt, g);
        }
        Sync();
        if (Solve()) RebuildHash();
        FindContacts();
        Dispatch();
    }

    /// <summary>Pushes dynamic bodies out of the solid colliders they overlap; true when anything moved.</summary>
    private bool Solve()
    {
        bool movedAny = false;
        for (int pass = 0; pass < 2; pass++)
        {
            bool moved = false;
            for (int bi = 0; bi < _bodies.Count; bi++)
            {
                var b = _bodies[bi];
                if (!IsDynamic(b)) continue;
                for (int ci = 0; ci < b.Attached.Count; ci++)
                {
                    var c = b.Attached[ci];
                    if (c.isTrigger || !c.InWorld) continue;
                    var s = c.Shape;
                    Candidates(s.MinX, s.MinY, s.MaxX, s.MaxY, _candidates);
                    for (int k = 0; k < _candidates.Count; k++)
                    {
                        var o = _candidates[k];
                        if (ReferenceEquals(o, c) || o.isTrigger || ReferenceEquals(o.Body, b) || !PairAllowed(c, o)) continue;
                        if (!ShapeMath2D.Penetration(c.Shape, o.Shape, out var push)) continue;
                        float len = push.magnitude;
                        if (len <= Slop) continue;
                        var n = push / len;
                        var move = n * (len - Slop);
                        var ob = o.Body;
                        if (ob is not null && IsDynamic(ob))
                        {
                            Shift(b, move * 0.5f, n);
                            Shift(ob, move * -0.5f, -n);
                        }
                        else Shift(b, move, n);
                        moved = true;
                    }
                }
            }
            movedAny |= moved;
            if (!moved) break;
        }
        return movedAny;
    }

    private static bool IsDynamic(Rigidbody2D b) => b.bodyType == RigidbodyType2D.Dynamic && b.simulated && b.DenseIndex >= 0;

    private static void Shift(Rigidbody2D b, Vector2 delta, Vector2 normal)
    {
        var cons = b.constraints;
        if ((cons & RigidbodyConstraints2D.FreezePositionX) != 0) delta.x = 0f;
        if ((cons & RigidbodyConstraints2D.FreezePositionY) != 0) delta.y = 0f;
        if (delta.x == 0f && delta.y == 0f) return;
        var t = b.transform;
        var p = t.position;
        t.position = new Vector3(p.x + delta.x, p.y + delta.y, p.z);
        foreach (var c in b.Attached) c.Shape.Translate(delta);
        var v = b.velocity;
        float vn = Vector2.Dot(v, normal);
        if (vn < 0f) b.velocity = v - normal * vn;
    }

    private void FindContacts()
    {
        _cur.Clear();
        int n = _colliders.Count;
        for (int i = 0; i < n; i++)
        {
            var a = _colliders[i];
            if (!a.InWorld || !a.Shape.HasArea) continue;
            var s = a.Shape;
            if (!UseSpatialHash || _hash.CellCount(s.MinX, s.MinY, s.MaxX, s.MaxY) > SpatialHash2D.MaxCellsPerItem)
            {
                for (int j = i + 1; j < n; j++) TestPair(a, _colliders[j]);
                continue;
            }
            int stamp = ++_stamp;
            _hash.CellRange(s.MinX, s.MinY, s.MaxX, s.MaxY, out int x0, out int y0, out int x1, out int y1);
            for (int y = y0; y <= y1; y++)
                for (int x = x0; x <= x1; x++)
                    for (int e = _hash.First(x, y); e >= 0; e = _hash.Next(e))
                    {
                        int j = _hash.Item(e);
                        if (j <= i || !_hash.IsCell(e, x, y)) continue;
                        var b = _colliders[j];
                        if (b.QueryStamp == stamp) continue;
                        b.QueryStamp = stamp;
                        TestPair(a, b);
                    }
            foreach (int j in _hash.BigItems)
                if (j > i) TestPair(a, _colliders[j]);
        }
    }

    private void TestPair(Collider2D a, Collider2D b)
    {
        if (!b.InWorld || !a.Shape.AabbOverlaps(b.Shape)) return;
        if (a.Body is not null && ReferenceEquals(a.Body, b.Body)) return;
        if (!PairAllowed(a, b)) return;
        bool trigger = a.isTrigger || b.isTrigger;
        // As in the familiar engines: colliders without a body never meet each other (scenery over
        // walls stays quiet); a trigger needs a body on one side, a solid contact a dynamic body.
        if (trigger ? a.Body is null && b.Body is null : !(a.Body is not null && IsDynamic(a.Body)) && !(b.Body is not null && IsDynamic(b.Body))) return;
        if (a.InstanceId > b.InstanceId) (a, b) = (b, a);
        if (trigger)
        {
            if (!ShapeMath2D.Overlap(a.Shape, b.Shape)) return;
            _cur[Key(a, b)] = new Contact(a, b, true, Vector2.zero, 0f);
            return;
        }
        if (!ShapeMath2D.Penetration(a.Shape, b.Shape, out var push)) return;
        float depth = push.magnitude;
        _cur[Key(a, b)] = new Contact(a, b, false, depth > 1e-9f ? push / depth : Vector2.up, -depth);
    }

    private void Dispatch()
    {
        _keys.Clear();
        _keys.AddRange(_cur.Keys);
        _keys.Sort();
        _exitKeys.Clear();
        foreach (var k in _prev.Keys)
            if (!_cur.ContainsKey(k)) _exitKeys.Add(k);
        _exitKeys.Sort();
        _events.Clear();
        foreach (var k in _exitKeys) _events.Add(new Event(_prev[k], PhysicsMessages.Phase.Exit));
        foreach (var k in _keys) _events.Add(new Event(_cur[k], _prev.ContainsKey(k) ? PhysicsMessages.Phase.Stay : PhysicsMessages.Phase.Enter));
        (_prev, _cur) = (_cur, _prev);
        _cur.Clear();
        if (_events.Count == 0) return;
        // Scripts may move, disable or destroy things; later queries must see that.
        _dirty = true;
        for (int i = 0; i < _events.Count; i++)
        {
            var ev = _events[i];
            var ct = ev.Contact;
            Deliver(ct.A, ct.B, ct, ev.Phase, flip: false);
            Deliver(ct.B, ct.A, ct, ev.Phase, flip: true);
        }
        _events.Clear();
    }

    private static void Deliver(Collider2D self, Collider2D other, in Contact ct, PhysicsMessages.Phase phase, bool flip)
    {
        if (self.IsDestroyed || self.Owner is null) return;
        var go = self.Owner;
        var bodyGo = self.Body is { IsDestroyed: false } body ? body.Owner : null;
        if (ReferenceEquals(bodyGo, go)) bodyGo = null;
        if (ct.Trigger)
        {
            var hook = PhysicsMessages.TriggerHook(phase);
            SendTrigger(go, hook, phase, other);
            if (bodyGo is not null) SendTrigger(bodyGo, hook, phase, other);
            return;
        }
        var chook = PhysicsMessages.CollisionHook(phase);
        bool onSelf = PhysicsMessages.AnyReceiver(go, chook);
        bool onBody = bodyGo is not null && PhysicsMessages.AnyReceiver(bodyGo, chook);
        if (!onSelf && !onBody) return;
        var normal = flip ? -ct.Normal : ct.Normal;
        var point = other.Shape.HasArea ? ShapeMath2D.ClosestPoint(other.Shape, self.Shape.Center) : self.Shape.Center;
        var col = new Collision2D(self, other, point, normal, ct.Separation);
        if (onSelf) SendCollision(go, chook, phase, col);
        if (onBody) SendCollision(bodyGo!, chook, phase, col);
    }

    private static void SendTrigger(GameObject go, PhysicsMessages.Hooks hook, PhysicsMessages.Phase phase, Collider2D other)
    {
        var list = go.Components;
        for (int i = 0; i < list.Count; i++)
        {
            if (!go.activeInHierarchy || go.IsDestroyed) return;
            if (list[i] is MonoBehaviour m && m.Awoken && !m.IsDestroyed && (m.PhysicsHooks & hook) != 0)
                m.SendTrigger(phase, other);
        }
    }

    private static void SendCollision(GameObject go, PhysicsMessages.Hooks hook, PhysicsMessages.Phase phase, Collision2D col)
    {
        var list = go.Components;
        for (int i = 0; i < list.Count; i++)
        {
            if (!go.activeInHierarchy || go.IsDestroyed) return;
            if (list[i] is MonoBehaviour m && m.Awoken && !m.IsDestroyed && (m.PhysicsHooks & hook) != 0)
                m.SendCollision(phase, col);
        }
    }

    // ---- queries ----

    private bool Accept(Collider2D c, int mask, float minDepth, float maxDepth)
    {
        if (!c.InWorld || (mask & (1 << c.CachedLayer)) == 0) return false;
        if (!QueriesHitTriggers && c.isTrigger) return false;
        if (minDepth > float.NegativeInfinity || maxDepth < float.PositiveInfinity)
        {
            float z = c.transform.position.z;
            if (z < minDepth || z > maxDepth) return false;
        }
        return true;
    }

    /// <summary>Every collider overlapping the query shape, in creation order.</summary>
    public void Overlap(WorldShape query, int mask, float minDepth, float maxDepth, List<Collider2D> results)
    {
        EnsureSynced();
        results.Clear();
        Candidates(query.MinX, query.MinY, query.MaxX, query.MaxY, _scratch);
        foreach (var c in _scratch)
            if (Accept(c, mask, minDepth, maxDepth) && ShapeMath2D.Overlap(query, c.Shape)) results.Add(c);
        SortStable(results);
    }

    public void OverlapPoint(Vector2 p, int mask, float minDepth, float maxDepth, List<Collider2D> results)
    {
        EnsureSynced();
        results.Clear();
        Candidates(p.x, p.y, p.x, p.y, _scratch);
        foreach (var c in _scratch)
            if (Accept(c, mask, minDepth, maxDepth) && ShapeMath2D.Contains(c.Shape, p)) results.Add(c);
        SortStable(results);
    }

    public WorldShape CircleQuery(Vector2 center, float radius)
    {
        _query.SetCircle(center, radius);
        return _query;
    }

    public WorldShape BoxQuery(Vector2 center, Vector2 size, float angle)
    {
        float rad = angle * Mathf.Deg2Rad;
        var ax = new Vector2(MathF.Cos(rad), MathF.Sin(rad)) * (MathF.Abs(size.x) * 0.5f);
        var ay = new Vector2(-MathF.Sin(rad), MathF.Cos(rad)) * (MathF.Abs(size.y) * 0.5f);
        _query.BeginPolygons();
        _query.Center = center;
        _query.BeginPiece();
        _query.AddVertex(center - ax - ay);
        _query.AddVertex(center + ax - ay);
        _query.AddVertex(center + ax + ay);
        _query.AddVertex(center - ax + ay);
        _query.EndPiece();
        return _query;
    }

    /// <summary>Every hit along the ray within the distance, nearest first (ties in creation order).</summary>
    public void Raycast(Vector2 origin, Vector2 direction, float distance, int mask, float minDepth, float maxDepth, List<RaycastHit2D> hits)
    {
        EnsureSynced();
        hits.Clear();
        float len = direction.magnitude;
        if (len < 1e-9f) return;
        var dir = direction / len;
        if (float.IsNaN(distance) || distance < 0f) distance = 0f;
        float reach = float.IsPositiveInfinity(distance) ? 1e6f : distance;
        var end = origin + dir * reach;
        Candidates(Math.Min(origin.x, end.x), Math.Min(origin.y, end.y), Math.Max(origin.x, end.x), Math.Max(origin.y, end.y), _scratch);
        foreach (var c in _scratch)
        {
            if (!Accept(c, mask, minDepth, maxDepth)) continue;
            if (!QueriesStartInColliders && ShapeMath2D.Contains(c.Shape, origin)) continue;
            if (!ShapeMath2D.Raycast(c.Shape, origin, dir, reach, out float t, out var nrm)) continue;
            hits.Add(new RaycastHit2D
            {
                collider = c,
                point = origin + dir * t,
                normal = nrm,
                distance = t,
                fraction = float.IsPositiveInfinity(distance) || distance <= 0f ? 0f : t / distance,
                centroid = origin + dir * t,
            });
        }
        hits.Sort(static (a, b) =>
        {
            int d = a.distance.CompareTo(b.distance);
            return d != 0 ? d : a.collider!.InstanceId.CompareTo(b.collider!.InstanceId);
        });
    }

    /// <summary>A 3D ray against the colliders, each taken as flat at its object's depth; nearest first.</summary>
    public void RayIntersection(Ray ray, float distance, int mask, List<RaycastHit2D> hits)
    {
        EnsureSynced();
        hits.Clear();
        var d = ray.direction;
        if (MathF.Abs(d.z) < 1e-6f) return;
        foreach (var c in _colliders)
        {
            if (!Accept(c, mask, float.NegativeInfinity, float.PositiveInfinity)) continue;
            float z = c.transform.position.z;
            float t = (z - ray.origin.z) / d.z;
            if (t < 0f || t > distance) continue;
            var p = ray.GetPoint(t);
            var p2 = new Vector2(p.x, p.y);
            if (!ShapeMath2D.Contains(c.Shape, p2)) continue;
            hits.Add(new RaycastHit2D { collider = c, point = p2, normal = new Vector2(0f, 0f), distance = t, centroid = p2 });
        }
        hits.Sort(static (a, b) =>
        {
            int c = a.distance.CompareTo(b.distance);
            return c != 0 ? c : a.collider!.InstanceId.CompareTo(b.collider!.InstanceId);
        });
    }

    private static void SortStable(List<Collider2D> list)
    {
        int n = list.Count;
        if (n < 2) return;
        if (n > 32)
        {
            list.Sort(static (a, b) => a.InstanceId.CompareTo(b.InstanceId));
            return;
        }
        // Query results are short: an insertion sort beats the general sort here.
        for (int i = 1; i < n; i++)
        {
            var x = list[i];
            int id = x.InstanceId, j = i - 1;
            while (j >= 0 && list[j].InstanceId > id) { list[j + 1] = list[j]; j--; }
            list[j + 1] = x;
        }
    }

    private static long Key(Collider2D a, Collider2D b)
    {
        int x = a.InstanceId, y = b.InstanceId;
        if (x > y) (x, y) = (y, x);
        return ((long)x << 32) | (uint)y;
    }

    internal readonly record struct Contact(Collider2D A, Collider2D B, bool Trigger, Vector2 Normal, float Separation);

    private readonly record struct Event(Contact Contact, PhysicsMessages.Phase Phase);
}
