namespace Engine;

/// <summary>
/// The 2D physics of one loop: the enabled colliders and bodies, the layer matrix, the broad phase
/// and the contacts of the last step. Each fixed step it moves the bodies, rebuilds the shapes whose
/// transform or settings changed, pushes dynamic bodies out of solids, finds the overlapping pairs
/// and sends enter, stay and exit to the scripts of both objects, in a stable order.
/// The broad phase keeps one grid per layer, so a query or a pair search looks only at the layers
/// its mask or the layer matrix lets through; bounds, layers and flags sit in one proxy array.
/// </summary>
internal sealed class PhysicsWorld2D
{
    /// <summary>Overlap a pushed-out body keeps, so resting contacts stay reported.</summary>
    internal const float Slop = 0.005f;

    /// <summary>
    /// How far a body may be pushed in one solve, as a share of its smallest solid collider, before
    /// its contacts are searched again: wider lists more pairs, narrower searches again more often.
    /// </summary>
    private const float MarginShare = 0.125f;
    private const float MinMargin = 4f * Slop;

    /// <summary>A layer with this few members is scanned rather than walked cell by cell.</summary>
    private const int ScanAtMost = 8;

    private readonly List<Collider2D> _colliders = new();
    private ColliderProxy[] _proxies = new ColliderProxy[64];
    private readonly List<Rigidbody2D> _bodies = new();
    private readonly int[] _layerMask = Enumerable.Repeat(-1, 32).ToArray();
    private readonly HashSet<long> _ignoredPairs = new();
    private readonly SpatialHash2D[] _grids = new SpatialHash2D[32];
    private int _occupiedLayers, _solidLayers, _triggerLayers, _staleLayers;
    private bool _proxiesStale;
    private float _cellSize;
    // Contacts of the last step sorted by key, and those the current step is finding (sorted at dispatch).
    private ContactSet _prev = new(), _cur = new();
    private readonly List<int> _candidates = new(), _pairCandidates = new();
    private readonly List<Event> _events = new();
    // The solve's pairs of a dynamic solid collider and a solid one it may touch (dense indices),
    // valid from the solve to the contact search of the same step.
    private SolidPair[] _solidPairs = new SolidPair[64];
    private int _solidPairCount, _escapedBodies;
    private bool _solidPairsValid, _skipSolidPairs;
    private float[] _bodyMargins = new float[16];
    private readonly WorldShape _query = new();
    private bool _dirty = true, _bodiesChanged = true;
    // One bit per collider (by dense index) the next sync visits: its transform or a parent moved,
    // its layer or settings changed, or it came into the world. Any other collider is up to date.
    private ulong[] _changed = new ulong[1];
    // Colliders built from something besides the transform and their settings: every sync looks at them.
    private readonly List<Collider2D> _sourced = new();
    private int _syncFrame = -1;
    private long _syncStep = -1;

    private readonly EngineLoop _loop;
    // The world last looked up: every query asks for the world of the current loop, which rarely changes.
    private static PhysicsWorld2D? _lastUsed;

    public PhysicsWorld2D()
    {
        for (int i = 0; i < _grids.Length; i++) _grids[i] = new SpatialHash2D();
        var loop = EngineLoop.Require();
        _loop = loop;
        loop.Systems.Add(EnginePhase.FixedUpdate, () => Step(Time.fixedDeltaTime), 0);
        loop.Systems.Add(EnginePhase.EarlyUpdate, () => Pointer.Tick(this), 100);
    }

    /// <summary>The world of a loop, created on first use.</summary>
    public static PhysicsWorld2D? Of(EngineLoop? loop)
    {
        if (loop is null) return null;
        var w = _lastUsed;
        if (w is not null && ReferenceEquals(w._loop, loop)) return w;
        w = loop.Systems.Get<PhysicsWorld2D>();
        _lastUsed = w;
        return w;
    }

    public static PhysicsWorld2D Current => Of(EngineLoop.Require())!;

    public Vector2 Gravity;
    /// <summary>The grid broad phase; off, every pair and every query tests every collider (for comparison and checks).</summary>
    public bool UseSpatialHash = true;
    public bool AutoSyncTransforms;
    public bool QueriesHitTriggers = true;
    public bool QueriesStartInColliders = true;
    /// <summary>
    /// For comparison and checks: on, a query lays out every stale grid, not only those of its
    /// layers, and the grids follow each push of the solve in turn, not once after it.
    /// </summary>
    internal bool EagerGrids;
    /// <summary>
    /// For comparison and checks: on, the sync visits every collider, not only those a change was
    /// noted for, and counts the shapes it rebuilds without a note in <see cref="UnnotedRebuilds"/>.
    /// </summary>
    internal bool SyncEveryCollider;
    /// <summary>Colliders a sync found changed although no change was noted for them, counted whenever a sync visits every collider (none should be).</summary>
    internal long UnnotedRebuilds { get; private set; }
    public long StepCount { get; private set; }
    public int ColliderCount => _colliders.Count;
    public int BodyCount => _bodies.Count;
    public int ContactCount => _prev.Count;
    /// <summary>How many colliders passed the broad phase of the last overlap query, before the shape test.</summary>
    internal int LastQueryCandidates { get; private set; }
    /// <summary>How many bodies the last solve pushed beyond their margin, so their contacts were searched in the grids again.</summary>
    internal int LastEscapedBodies => _escapedBodies;
    /// <summary>How many pairs the last solve listed.</summary>
    internal int LastSolidPairs => _solidPairCount;

    /// <summary>The keys of the last step's contacts, in order.</summary>
    internal void ContactKeys(List<long> keys)
    {
        keys.Clear();
        for (int i = 0; i < _prev.Count; i++) keys.Add(_prev.Keys[i]);
    }

    /// <summary>How many collider shapes the syncs have rebuilt so far.</summary>
    internal long ShapesRebuilt { get; private set; }
    /// <summary>How many layer grids the syncs and solves have laid out again so far.</summary>
    internal long GridsBuilt { get; private set; }
    internal PointerColliderEvents Pointer { get; } = new();

    /// <summary>The grid cell size for every layer; 0 (the default) lets each layer pick it from its colliders' typical size.</summary>
    public float CellSize
    {
        get => _cellSize;
        set
        {
            _cellSize = float.IsFinite(value) && value > 0f ? value : 0f;
            _staleLayers = -1;
            _dirty = true;
        }
    }

    /// <summary>The cell size a layer's grid uses now (after the last sync).</summary>
    internal float LayerCellSize(int layer)
    {
        if ((_staleLayers & (1 << layer)) != 0) RebuildStaleGrids(1 << layer);
        return _grids[layer].CellSize;
    }

    /// <summary>Something changed that queries must see: they sync first.</summary>
    public void MarkDirty() => _dirty = true;

    public void MarkBodiesChanged()
    {
        _bodiesChanged = true;
        _dirty = true;
    }

    /// <summary>
    /// A body switched between dynamic, kinematic and static: only its own colliders' entries change,
    /// so only they are written again (AI states switch bodies often; a full re-resolve each time would
    /// rebuild every layer's grid).
    /// </summary>
    public void MarkBodyTypeChanged(Rigidbody2D body)
    {
        _dirty = true;
        if (_bodiesChanged || body.DenseIndex < 0) return;
        var attached = body.Attached;
        for (int i = 0; i < attached.Count; i++) Stale(attached[i]);
    }

    /// <summary>The collider's shape and entry are built again at the next sync.</summary>
    private void Stale(Collider2D c)
    {
        c.ShapeStale = true;
        NoteChanged(c);
    }

    /// <summary>Something the collider's shape or entry is made from changed: the next sync visits it.</summary>
    internal void NoteChanged(Collider2D c)
    {
        int i = c.DenseIndex;
        if (i >= 0) _changed[i >> 6] |= 1UL << i;
    }

    public void Add(Collider2D c)
    {
        if (c.DenseIndex >= 0) return;
        int i = _colliders.Count;
        c.DenseIndex = i;
        c.World = this;
        _colliders.Add(c);
        if (_proxies.Length <= i) Array.Resize(ref _proxies, _proxies.Length * 2);
        if (_changed.Length * 64 <= i) Array.Resize(ref _changed, _changed.Length * 2);
        var t = c.transform;
        (t.Colliders ??= new List<Collider2D>()).Add(c);
        c.Watched = t;
        if (c.HasSource) _sourced.Add(c);
        c.CachedLayer = c.gameObject.layer;
        _proxies[i] = new ColliderProxy { Layer = c.CachedLayer };
        Stale(c);
        ResolveBody(c);
        _dirty = true;
    }

    public void Remove(Collider2D c)
    {
        int i = c.DenseIndex;
        if (i < 0 || i >= _colliders.Count || !ReferenceEquals(_colliders[i], c)) return;
        int last = _colliders.Count - 1;
        _staleLayers |= (1 << _proxies[i].Layer) | (1 << _proxies[last].Layer);
        // The collider moved into the gap takes its pending change along.
        bool lastChanged = (_changed[last >> 6] & (1UL << last)) != 0;
        _changed[i >> 6] &= ~(1UL << i);
        _changed[last >> 6] &= ~(1UL << last);
        if (i != last)
        {
            if (lastChanged) _changed[i >> 6] |= 1UL << i;
            _colliders[i] = _colliders[last];
            _colliders[i].DenseIndex = i;
            _proxies[i] = _proxies[last];
        }
        _colliders.RemoveAt(last);
        c.DenseIndex = -1;
        c.World = null;
        c.Watched?.Colliders?.Remove(c);
        c.Watched = null;
        if (c.HasSource) _sourced.Remove(c);
        c.Body?.Attached.Remove(c);
        _dirty = true;
    }

    // Colliders whose body may differ since the last sync. A pooled shot comes and goes with its body
    // every few steps; rebinding only the colliders it concerns keeps every other collider's entry,
    // where a full re-resolve would walk every collider's parents and lay out every layer's grid again.
    private readonly List<Collider2D> _rebind = new();
    private readonly List<Collider2D> _below = new();

    public void Add(Rigidbody2D b)
    {
        if (b.DenseIndex >= 0) return;
        b.DenseIndex = _bodies.Count;
        _bodies.Add(b);
        _dirty = true;
        if (_bodiesChanged) return;
        // The colliders on the body's object and under it may take it as their nearest body.
        b.GetComponentsInChildren(true, _below);
        _rebind.AddRange(_below);
        _below.Clear();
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
        _dirty = true;
        if (_bodiesChanged) return;
        // Its colliders look for another body; the one moved into its place carries a new index.
        _rebind.AddRange(b.Attached);
        if (i != last) _rebind.AddRange(_bodies[i].Attached);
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

    private bool PairIgnored(in ColliderProxy a, in ColliderProxy b) => _ignoredPairs.Count != 0 && _ignoredPairs.Contains(Key(a.Id, b.Id));

    // ---- contacts of the last step ----

    public bool IsTouching(Collider2D a, Collider2D b) => a != b && _prev.IndexOf(Key(a, b)) >= 0;

    public bool IsTouchingLayers(Collider2D c, int mask)
    {
        for (int i = 0; i < _prev.Count; i++)
        {
            ref readonly var ct = ref _prev.Contacts[i];
            if (ReferenceEquals(ct.A, c) && (mask & (1 << ct.B.CachedLayer)) != 0) return true;
            if (ReferenceEquals(ct.B, c) && (mask & (1 << ct.A.CachedLayer)) != 0) return true;
        }
        return false;
    }

    // ---- sync ----

    /// <summary>
    /// Brings the shapes up to date with the transforms as they are now: only the colliders whose
    /// transform (or a parent's), settings or layer changed are rebuilt, and only the grids of the
    /// layers that saw a change are laid out again.
    /// </summary>
    public void Sync() => Sync(-1);

    /// <summary>
    /// As <see cref="Sync()"/>, laying out only the stale grids of the layers in <paramref name="layers"/>;
    /// the others wait for the query or step that reads them. A grid comes out the same whenever it
    /// is laid out: a member's move that would change the layout marks the grid stale, and a move
    /// that would not is written into the grid in place.
    /// </summary>
    private void Sync(int layers)
    {
        if (_bodiesChanged) ResolveBodies();
        else if (_rebind.Count > 0) Rebind();
        bool rewriteAll = _proxiesStale;
        for (int k = 0; k < _sourced.Count; k++) NoteChanged(_sourced[k]);
        int words = (_colliders.Count + 63) >> 6;
        if (rewriteAll || SyncEveryCollider)
        {
            for (int i = 0; i < _colliders.Count; i++)
            {
                bool noted = (_changed[i >> 6] & (1UL << i)) != 0;
                if (SyncCollider(i, rewriteAll) && !noted) UnnotedRebuilds++;
            }
            Array.Clear(_changed, 0, words);
        }
        else
        {
            // Only the noted colliders, in index order as a full pass would meet them.
            for (int w = 0; w < words; w++)
            {
                ulong bits = _changed[w];
                if (bits == 0) continue;
                _changed[w] = 0;
                do
                {
                    SyncCollider((w << 6) + System.Numerics.BitOperations.TrailingZeroCount(bits), false);
                    bits &= bits - 1;
                }
                while (bits != 0);
            }
        }
        _proxiesStale = false;
        RebuildStaleGrids(layers);
        _dirty = false;
        var clock = _loop.Clock;
        _syncFrame = clock.FrameCount;
        _syncStep = clock.FixedStepCount;
    }

    /// <summary>
    /// Rebuilds one collider's shape when its transform, settings or source changed since it was
    /// built, and writes its entry again when the shape or the layer changed (or <paramref name="rewrite"/>);
    /// true when anything changed.
    /// </summary>
    private bool SyncCollider(int i, bool rewrite)
    {
        var c = _colliders[i];
        var t = c.transform;
        int version = t.PlacementVersion;
        int layer = c.gameObject.layer;
        bool rebuild = c.ShapeStale || version != c.SyncedVersion || !ReferenceEquals(t, c.SyncedTransform) || c.SourceChanged();
        if (rebuild)
        {
            c.BuildWorldShape(c.Shape);
            ShapesRebuilt++;
            c.ShapeStale = false;
            c.SyncedTransform = t;
            c.SyncedVersion = version;
        }
        bool relayered = layer != c.CachedLayer;
        if (rebuild || rewrite || relayered)
        {
            c.CachedLayer = layer;
            WriteProxy(i, c);
        }
        return rebuild || relayered;
    }

    /// <summary>Before a query: shapes are brought up to date once per frame and fixed step, and after any change to the world.</summary>
    public void EnsureSynced() => EnsureSynced(-1);

    /// <summary>As <see cref="EnsureSynced()"/> for a query that reads only the grids of <paramref name="layers"/>.</summary>
    private void EnsureSynced(int layers)
    {
        var clock = _loop.Clock;
        if (EagerGrids) layers = -1;
        if (_dirty || AutoSyncTransforms || clock.FrameCount != _syncFrame || clock.FixedStepCount != _syncStep) Sync(layers);
    }

    private void WriteProxy(int i, Collider2D c)
    {
        ref var p = ref _proxies[i];
        var was = p;
        var s = c.Shape;
        p.MinX = s.MinX; p.MinY = s.MinY;
        p.MaxX = s.MaxX; p.MaxY = s.MaxY;
        p.Layer = c.CachedLayer;
        p.Id = c.InstanceId;
        var body = c.Body;
        p.Body = body is null ? 0 : body.DenseIndex + 1;
        var f = ProxyFlags.None;
        if (c.InWorld) f |= ProxyFlags.InWorld;
        if (c.isTrigger) f |= ProxyFlags.Trigger;
        if (s.HasArea) f |= ProxyFlags.HasArea;
        if (s.IsCircle) f |= ProxyFlags.Circle;
        else if (s.IsAxisBox) f |= ProxyFlags.AxisBox;
        if (body is not null && IsDynamic(body)) f |= ProxyFlags.Dynamic;
        p.Flags = f;
        Moved(i, was, p);
    }

    /// <summary>
    /// A proxy changed from <paramref name="was"/> to <paramref name="now"/>: its layer's grid is
    /// patched in place when its layout stays the same, else marked for a rebuild.
    /// </summary>
    private void Moved(int i, in ColliderProxy was, in ColliderProxy now)
    {
        bool wasMember = InGrid(was), isMember = InGrid(now);
        if (!wasMember && !isMember) return;
        int layer = now.Layer;
        if (wasMember == isMember && was.Layer == layer && ((was.Flags ^ now.Flags) & ProxyFlags.Trigger) == 0
            && ((_staleLayers & (1 << layer)) != 0 || _grids[layer].TryMove(i, was, now, _cellSize)))
            return;
        _staleLayers |= (1 << was.Layer) | (1 << layer);
    }

    // Whether the grid of its layer holds the proxy (see RebuildStaleGrids).
    private static bool InGrid(in ColliderProxy p) => (p.Flags & ProxyFlags.InWorld) != 0 && p.MinX <= p.MaxX && p.MinY <= p.MaxY;

    /// <summary>Lays out again the grids of the layers (of <paramref name="layers"/>) whose members moved, came or went.</summary>
    private void RebuildStaleGrids(int layers = -1)
    {
        int stale = _staleLayers & layers;
        if (stale == 0) return;
        _staleLayers &= ~stale;
        for (int l = stale; l != 0; l &= l - 1) _grids[System.Numerics.BitOperations.TrailingZeroCount(l)].ClearMembers();
        _solidLayers &= ~stale;
        _triggerLayers &= ~stale;
        for (int i = 0; i < _colliders.Count; i++)
        {
            ref readonly var p = ref _proxies[i];
            // An empty shape (a tile map without tiles) stays out.
            if ((stale & (1 << p.Layer)) == 0 || !InGrid(p)) continue;
            _grids[p.Layer].AddMember(i);
            if ((p.Flags & ProxyFlags.Trigger) == 0) _solidLayers |= 1 << p.Layer;
            else _triggerLayers |= 1 << p.Layer;
        }
        for (int l = stale; l != 0; l &= l - 1)
        {
            int layer = System.Numerics.BitOperations.TrailingZeroCount(l);
            var g = _grids[layer];
            g.Build(_proxies, _cellSize);
            GridsBuilt++;
            if (g.Count > 0) _occupiedLayers |= 1 << layer;
            else _occupiedLayers &= ~(1 << layer);
        }
    }

    private void ResolveBodies()
    {
        foreach (var b in _bodies) b.Attached.Clear();
        foreach (var c in _colliders) ResolveBody(c);
        _rebind.Clear();
        _bodiesChanged = false;
        _proxiesStale = true;
    }

    // Only the colliders still in the world are bound again, and only their entries are written again.
    private void Rebind()
    {
        for (int i = 0; i < _rebind.Count; i++)
        {
            var c = _rebind[i];
            int at = c.DenseIndex;
            if (at < 0 || at >= _colliders.Count || !ReferenceEquals(_colliders[at], c)) continue;
            c.Body?.Attached.Remove(c);
            ResolveBody(c);
            Stale(c);
        }
        _rebind.Clear();
    }

    /// <summary>Attaches a collider to the nearest body in the world on its object or a parent.</summary>
    private static void ResolveBody(Collider2D c)
    {
        c.Body = null;
        for (var t = c.transform; t is not null; t = t.parent)
        {
            var rb = t.gameObject.GetComponent<Rigidbody2D>();
            if (rb is not null && rb.DenseIndex >= 0) { c.Body = rb; break; }
        }
        c.Body?.Attached.Add(c);
    }

    /// <summary>Dense indices of the colliders in the mask's layers whose bounds overlap the box, each once, in no set order.</summary>
    private void Candidates(float minX, float minY, float maxX, float maxY, int layerMask, List<int> result)
    {
        result.Clear();
        if (!UseSpatialHash)
        {
            for (int i = 0; i < _colliders.Count; i++)
            {
                ref readonly var p = ref _proxies[i];
                if ((p.Flags & ProxyFlags.InWorld) != 0 && (layerMask & (1 << p.Layer)) != 0 && p.Overlaps(minX, minY, maxX, maxY)) result.Add(i);
            }
            return;
        }
        if ((_staleLayers & layerMask) != 0) RebuildStaleGrids(EagerGrids ? -1 : layerMask);
        for (int l = layerMask & _occupiedLayers; l != 0; l &= l - 1)
            Collect(_grids[System.Numerics.BitOperations.TrailingZeroCount(l)], minX, minY, maxX, maxY, result);
    }

    /// <summary>Adds the members of one layer's grid whose bounds overlap the box.</summary>
    private void Collect(SpatialHash2D g, float minX, float minY, float maxX, float maxY, List<int> result)
    {
        // Few members, or a box over more cells than there are members: a straight scan is cheaper.
        if (g.Count <= ScanAtMost || g.CellCount(minX, minY, maxX, maxY) * 2 > g.Count)
        {
            foreach (int m in g.Members)
                if (_proxies[m].Overlaps(minX, minY, maxX, maxY)) result.Add(m);
            return;
        }
        var entries = g.Entries;
        g.CellRange(minX, minY, maxX, maxY, out int x0, out int y0, out int x1, out int y1);
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                int bucket = g.Bucket(x, y);
                for (int e = g.Start(bucket), end = g.End(bucket); e < end; e++)
                {
                    ref readonly var en = ref entries[e];
                    if (en.X != x || en.Y != y || !(en.MinX <= maxX && minX <= en.MaxX && en.MinY <= maxY && minY <= en.MaxY)) continue;
                    // A member over several cells is reported once: from the first cell that both it and the box cover.
                    if ((x != x0 && g.CellOf(en.MinX) != x) || (y != y0 && g.CellOf(en.MinY) != y)) continue;
                    result.Add(en.Item);
                }
            }
        foreach (int j in g.BigItems)
            if (_proxies[j].Overlaps(minX, minY, maxX, maxY)) result.Add(j);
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
        if (Solve()) RebuildStaleGrids();
        FindContacts(afterSolve: true);
        Dispatch();
    }

    /// <summary>
    /// Pushes dynamic bodies out of the solid colliders they overlap; true when anything moved.
    /// The grids are walked once, for pairs whose bounds come within both bodies' margins; both
    /// passes, and the solid contacts after them, test only those pairs. A body pushed further
    /// than its margin is marked, and its contacts are searched in the grids again.
    /// </summary>
    private bool Solve()
    {
        GatherSolidPairs();
        if (_solidPairCount == 0) return false;
        bool movedAny = false;
        for (int pass = 0; pass < 2; pass++)
        {
            bool moved = false;
            for (int k = 0; k < _solidPairCount; k++)
            {
                var pair = _solidPairs[k];
                ref readonly var pa = ref _proxies[pair.A];
                ref readonly var pb = ref _proxies[pair.B];
                if (!pa.Overlaps(pb)) continue;
                Vector2 push;
                int fast = ShapeMath2D.Penetration(pa, pb, out push);
                if (fast == 0 || (fast < 0 && !ShapeMath2D.Penetration(_colliders[pair.A].Shape, _colliders[pair.B].Shape, out push))) continue;
                float len = push.magnitude;
                if (len <= Slop) continue;
                var n = push / len;
                var move = n * (len - Slop);
                var b = _bodies[pa.Body - 1];
                if ((pb.Flags & ProxyFlags.Dynamic) != 0)
                {
                    Shift(b, move * 0.5f, n);
                    Shift(_bodies[pb.Body - 1], move * -0.5f, -n);
                }
                else Shift(b, move, n);
                moved = true;
            }
            movedAny |= moved;
            if (!moved) break;
        }
        if (!movedAny) return false;
        GridsFollowPushes();
        ApplyPushes();
        return true;
    }

    /// <summary>
    /// Lists each pair of a dynamic solid collider and a solid collider of a layer it meets whose
    /// bounds, widened by both bodies' margins, overlap; a pair of two dynamic bodies once, from the
    /// body that comes first. Any pair missing from the list stays apart while neither body is
    /// pushed further than its margin.
    /// </summary>
    private void GatherSolidPairs()
    {
        _solidPairCount = 0;
        _solidPairsValid = false;
        _escapedBodies = 0;
        if (_solidLayers == 0) return;
        if (_bodyMargins.Length < _bodies.Count) _bodyMargins = new float[Math.Max(_bodies.Count, _bodyMargins.Length * 2)];
        float widest = 0f;
        for (int bi = 0; bi < _bodies.Count; bi++)
        {
            var b = _bodies[bi];
            b.Escaped = false;
            float m = 0f;
            if (IsDynamic(b))
            {
                float size = float.PositiveInfinity;
                foreach (var c in b.Attached)
                {
                    if (c.isTrigger || !c.InWorld) continue;
                    var s = c.Shape;
                    float extent = Math.Min(s.MaxX - s.MinX, s.MaxY - s.MinY);
                    if (extent >= 0f) size = Math.Min(size, extent);
                }
                m = float.IsFinite(size) ? Math.Max(size * MarginShare, MinMargin) : MinMargin;
                widest = Math.Max(widest, m);
            }
            _bodyMargins[bi] = m;
        }
        for (int bi = 0; bi < _bodies.Count; bi++)
        {
            var b = _bodies[bi];
            if (!IsDynamic(b)) continue;
            float mb = _bodyMargins[bi];
            for (int ci = 0; ci < b.Attached.Count; ci++)
            {
                var c = b.Attached[ci];
                if (c.isTrigger || !c.InWorld) continue;
                int self = c.DenseIndex;
                ref readonly var ps = ref _proxies[self];
                if ((ps.Flags & ProxyFlags.HasArea) == 0) continue;
                float reach = mb + widest;
                // Layers of triggers only can never push.
                Candidates(ps.MinX - reach, ps.MinY - reach, ps.MaxX + reach, ps.MaxY + reach, _layerMask[ps.Layer] & _solidLayers, _candidates);
                for (int k = 0; k < _candidates.Count; k++)
                {
                    int j = _candidates[k];
                    ref readonly var po = ref _proxies[j];
                    if (j == self || (po.Flags & (ProxyFlags.Trigger | ProxyFlags.HasArea)) != ProxyFlags.HasArea || po.Body == bi + 1) continue;
                    float gap = mb;
                    if ((po.Flags & ProxyFlags.Dynamic) != 0)
                    {
                        // The other body lists the pair itself when it comes first.
                        if (po.Body - 1 < bi) continue;
                        gap += _bodyMargins[po.Body - 1];
                    }
                    if (!po.Overlaps(ps.MinX - gap, ps.MinY - gap, ps.MaxX + gap, ps.MaxY + gap) || PairIgnored(ps, po)) continue;
                    if (_solidPairCount == _solidPairs.Length) Array.Resize(ref _solidPairs, _solidPairCount * 2);
                    _solidPairs[_solidPairCount++] = new SolidPair(self, j);
                }
            }
        }
        _solidPairsValid = true;
    }

    /// <summary>
    /// Moves each pushed body's transform once by the sum of its pushes. The shapes moved with every
    /// push already, so colliders that were up to date stay so and are not rebuilt at the next sync.
    /// </summary>
    private void ApplyPushes()
    {
        for (int bi = 0; bi < _bodies.Count; bi++)
        {
            var b = _bodies[bi];
            if (!b.Pushed) continue;
            b.Pushed = false;
            var d = b.PendingPush;
            b.PendingPush = Vector2.zero;
            var attached = b.Attached;
            for (int ci = 0; ci < attached.Count; ci++)
            {
                var c = attached[ci];
                c.PushedInSync = !c.ShapeStale && ReferenceEquals(c.SyncedTransform, c.transform) && c.SyncedVersion == c.transform.PlacementVersion;
            }
            var t = b.transform;
            var p = t.position;
            t.position = new Vector3(p.x + d.x, p.y + d.y, p.z);
            for (int ci = 0; ci < attached.Count; ci++)
            {
                var c = attached[ci];
                if (!c.PushedInSync) continue;
                c.SyncedVersion = c.transform.PlacementVersion;
                // Up to date again: the move the push noted needs no visit.
                int i = c.DenseIndex;
                if (i >= 0 && c.gameObject.layer == c.CachedLayer) _changed[i >> 6] &= ~(1UL << i);
            }
        }
    }

    // The colliders the solve pushed, with their proxies as the solve found them.
    private (int Index, ColliderProxy Was)[] _pushedFrom = new (int, ColliderProxy)[16];
    private int _pushedCount;

    /// <summary>
    /// Writes each pushed collider's move into its layer's grid at once: the grid takes its new
    /// bounds in place, or is laid out again when the collider now covers other cells. A grid
    /// comes out the same as when it followed each push in turn, since its layout depends only on
    /// the cells its members cover, which a grid followed in place keeps.
    /// </summary>
    private void GridsFollowPushes()
    {
        for (int k = 0; k < _pushedCount; k++)
        {
            var (i, was) = _pushedFrom[k];
            _colliders[i].PushedInSolve = false;
            Moved(i, was, _proxies[i]);
        }
        _pushedCount = 0;
    }

    private static bool IsDynamic(Rigidbody2D b) => b.bodyType == RigidbodyType2D.Dynamic && b.simulated && b.DenseIndex >= 0;

    private void Shift(Rigidbody2D b, Vector2 delta, Vector2 normal)
    {
        var cons = b.constraints;
        if ((cons & RigidbodyConstraints2D.FreezePositionX) != 0) delta.x = 0f;
        if ((cons & RigidbodyConstraints2D.FreezePositionY) != 0) delta.y = 0f;
        if (delta.x == 0f && delta.y == 0f) return;
        b.PendingPush += delta;
        b.Pushed = true;
        if (!b.Escaped && _solidPairsValid)
        {
            float m = _bodyMargins[b.DenseIndex];
            if (MathF.Abs(b.PendingPush.x) > m || MathF.Abs(b.PendingPush.y) > m)
            {
                b.Escaped = true;
                _escapedBodies++;
            }
        }
        foreach (var c in b.Attached)
        {
            c.Shape.Translate(delta);
            int i = c.DenseIndex;
            if (i < 0) continue;
            ref var proxy = ref _proxies[i];
            if (EagerGrids)
            {
                var was = proxy;
                proxy.Translate(delta);
                Moved(i, was, proxy);
                continue;
            }
            // The grids are read again only after the solve: each collider's entry follows its
            // pushes once, from where the solve found it (see GridsFollowPushes).
            if (!c.PushedInSolve)
            {
                c.PushedInSolve = true;
                if (_pushedCount == _pushedFrom.Length) Array.Resize(ref _pushedFrom, _pushedCount * 2);
                _pushedFrom[_pushedCount++] = (i, proxy);
            }
            proxy.Translate(delta);
        }
        var v = b.velocity;
        float vn = Vector2.Dot(v, normal);
        if (vn < 0f) b.velocity = v - normal * vn;
    }

    /// <summary>
    /// The overlapping pairs into the current contacts. Each layer meets only the layers the matrix
    /// lets it meet, one grid probed by the members of the other (the smaller side probes). After a
    /// solve, solid contacts come from its pair list, and the grids are walked for triggers only.
    /// </summary>
    private void FindContacts(bool afterSolve = false)
    {
        _cur.Clear();
        if (!UseSpatialHash)
        {
            AllPairs();
            return;
        }
        bool fromList = afterSolve && _solidPairsValid;
        int walk = -1;
        if (fromList)
        {
            SolidContactsFromList();
            walk = _triggerLayers;
            _skipSolidPairs = true;
        }
        try
        {
            int occupied = _occupiedLayers;
            for (int la = occupied; la != 0; la &= la - 1)
            {
                int a = System.Numerics.BitOperations.TrailingZeroCount(la);
                // Partner layers from a upwards, so each pair of layers is searched once.
                int partners = _layerMask[a] & occupied & ~((1 << a) - 1);
                if ((walk & (1 << a)) == 0) partners &= walk;
                for (int lb = partners; lb != 0; lb &= lb - 1)
                {
                    int b = System.Numerics.BitOperations.TrailingZeroCount(lb);
                    if (fromList) TriggerPairs(_grids[a], _grids[b]);
                    else if (a == b) PairsWithin(_grids[a]);
                    else PairsBetween(_grids[a], _grids[b]);
                }
            }
        }
        finally
        {
            _skipSolidPairs = false;
        }
    }

    /// <summary>
    /// The solid contacts from the solve's pairs; the colliders of a body pushed beyond its margin
    /// search the grids (laid out again after the solve) instead, so no contact is missed.
    /// </summary>
    private void SolidContactsFromList()
    {
        for (int k = 0; k < _solidPairCount; k++)
        {
            var pair = _solidPairs[k];
            if (_escapedBodies > 0 && (Escaped(_proxies[pair.A].Body) || Escaped(_proxies[pair.B].Body))) continue;
            TestPair(pair.A, pair.B);
        }
        if (_escapedBodies == 0) return;
        for (int bi = 0; bi < _bodies.Count; bi++)
        {
            var b = _bodies[bi];
            if (!b.Escaped) continue;
            foreach (var c in b.Attached)
            {
                if (c.isTrigger || !c.InWorld) continue;
                int self = c.DenseIndex;
                ref readonly var ps = ref _proxies[self];
                if ((ps.Flags & ProxyFlags.HasArea) == 0) continue;
                Candidates(ps.MinX, ps.MinY, ps.MaxX, ps.MaxY, _layerMask[ps.Layer] & _solidLayers, _pairCandidates);
                foreach (int j in _pairCandidates)
                {
                    ref readonly var po = ref _proxies[j];
                    if ((po.Flags & ProxyFlags.Trigger) != 0 || po.Body == bi + 1) continue;
                    // A pair of two such bodies is tested from the one that comes first.
                    if (Escaped(po.Body) && po.Body - 1 < bi) continue;
                    TestPair(self, j);
                }
                _pairCandidates.Clear();
            }
        }
    }

    private bool Escaped(int bodyPlusOne) => bodyPlusOne != 0 && _bodies[bodyPlusOne - 1].Escaped;

    private void PairsWithin(SpatialHash2D g)
    {
        if (g.BigItems.Length == 0)
        {
            PairsInCells(g);
            return;
        }
        foreach (int i in g.Members)
        {
            ref readonly var p = ref _proxies[i];
            if ((p.Flags & ProxyFlags.HasArea) == 0) continue;
            Collect(g, p.MinX, p.MinY, p.MaxX, p.MaxY, _pairCandidates);
            foreach (int j in _pairCandidates)
                if (j > i) TestPair(i, j);
            _pairCandidates.Clear();
        }
    }

    /// <summary>
    /// The pairs of one grid without visit-always members, found cell by cell: the entries of a
    /// bucket against each other, a pair kept only in the first cell both members cover, so each
    /// pair is tested once and no member has to probe the grid.
    /// </summary>
    private void PairsInCells(SpatialHash2D g)
    {
        var entries = g.Entries;
        for (int bucket = 0, buckets = g.BucketCount; bucket < buckets; bucket++)
        {
            int end = g.End(bucket);
            for (int e = g.Start(bucket); e < end; e++)
            {
                ref readonly var a = ref entries[e];
                for (int f = e + 1; f < end; f++)
                {
                    ref readonly var b = ref entries[f];
                    // Scenery against scenery (the map's colliders crowd the same cells) never meets.
                    if ((a.Body | b.Body) == 0) continue;
                    if (a.X != b.X || a.Y != b.Y || !(a.MinX <= b.MaxX && b.MinX <= a.MaxX && a.MinY <= b.MaxY && b.MinY <= a.MaxY)) continue;
                    if (Math.Max(g.CellOf(a.MinX), g.CellOf(b.MinX)) != a.X || Math.Max(g.CellOf(a.MinY), g.CellOf(b.MinY)) != a.Y) continue;
                    TestPair(a.Item, b.Item);
                }
            }
        }
    }

    /// <summary>
    /// After a solve only pairs with a trigger on one side are still to find: the few triggers probe
    /// the other grid, so a crowd of solids (enemies round the player) is not walked pair by pair
    /// only to throw every solid pair away. When triggers are the many, the full walk is cheaper.
    /// </summary>
    private void TriggerPairs(SpatialHash2D ga, SpatialHash2D gb)
    {
        int ta = TriggerMembers(ga), tb = ReferenceEquals(ga, gb) ? 0 : TriggerMembers(gb);
        if (ReferenceEquals(ga, gb))
        {
            if (ta * 4 > ga.Count) PairsWithin(ga);
            else ProbeWithTriggers(ga, ga, ProbedTriggers.Later);
            return;
        }
        if (ta + tb > Math.Min(ga.Count, gb.Count))
        {

            PairsBetween(ga, gb);
            return;
        }
        if (ta > 0) ProbeWithTriggers(ga, gb, ProbedTriggers.All);
        // The triggers of the first grid met those of the second above.
        if (tb > 0) ProbeWithTriggers(gb, ga, ProbedTriggers.None);
    }

    private int TriggerMembers(SpatialHash2D g)
    {
        int n = 0;
        foreach (int i in g.Members)
            if ((_proxies[i].Flags & ProxyFlags.Trigger) != 0) n++;
        return n;
    }

    /// <summary>
    /// The triggers of <paramref name="probe"/> against the members of <paramref name="probed"/>, its
    /// triggers all, none, or (within one grid) only those of higher index, so each pair is met once.
    /// </summary>
    private void ProbeWithTriggers(SpatialHash2D probe, SpatialHash2D probed, ProbedTriggers meet)
    {
        foreach (int i in probe.Members)
        {
            ref readonly var p = ref _proxies[i];
            if ((p.Flags & (ProxyFlags.Trigger | ProxyFlags.HasArea)) != (ProxyFlags.Trigger | ProxyFlags.HasArea)) continue;
            Collect(probed, p.MinX, p.MinY, p.MaxX, p.MaxY, _pairCandidates);
            foreach (int j in _pairCandidates)
                if (j != i && (meet == ProbedTriggers.All || (_proxies[j].Flags & ProxyFlags.Trigger) == 0 || (meet == ProbedTriggers.Later && j > i))) TestPair(i, j);
            _pairCandidates.Clear();
        }
    }

    private enum ProbedTriggers { All, None, Later }

    private void PairsBetween(SpatialHash2D ga, SpatialHash2D gb)
    {
        var (probe, probed) = ga.Count <= gb.Count ? (ga, gb) : (gb, ga);
        foreach (int i in probe.Members)
        {
            ref readonly var p = ref _proxies[i];
            if ((p.Flags & ProxyFlags.HasArea) == 0) continue;
            Collect(probed, p.MinX, p.MinY, p.MaxX, p.MaxY, _pairCandidates);
            foreach (int j in _pairCandidates) TestPair(i, j);
            _pairCandidates.Clear();
        }
    }

    /// <summary>Every pair of colliders, tested one by one (the grid switched off).</summary>
    private void AllPairs()
    {
        int n = _colliders.Count;
        for (int i = 0; i < n; i++)
        {
            ref readonly var a = ref _proxies[i];
            if ((a.Flags & ProxyFlags.InWorld) == 0) continue;
            int mask = _layerMask[a.Layer];
            for (int j = i + 1; j < n; j++)
            {
                ref readonly var b = ref _proxies[j];
                if ((b.Flags & ProxyFlags.InWorld) != 0 && (mask & (1 << b.Layer)) != 0) TestPair(i, j);
            }
        }
    }

    /// <summary>Two colliders of layers that meet: the cheap checks on the proxies first, then the shapes.</summary>
    private void TestPair(int i, int j)
    {
        ref readonly var pa = ref _proxies[i];
        ref readonly var pb = ref _proxies[j];
        if (!pa.Overlaps(pb) || (pa.Flags & pb.Flags & ProxyFlags.HasArea) == 0) return;
        if (pa.Body != 0 && pa.Body == pb.Body) return;
        bool trigger = ((pa.Flags | pb.Flags) & ProxyFlags.Trigger) != 0;
        if (!trigger && _skipSolidPairs) return;
        // As in the familiar engines: colliders without a body never meet each other (scenery over
        // walls stays quiet); a trigger needs a body on one side, a solid contact a dynamic body.
        if (trigger ? (pa.Body | pb.Body) == 0 : ((pa.Flags | pb.Flags) & ProxyFlags.Dynamic) == 0) return;
        if (PairIgnored(pa, pb)) return;
        bool swap = pa.Id > pb.Id;
        ref readonly var first = ref swap ? ref pb : ref pa;
        ref readonly var second = ref swap ? ref pa : ref pb;
        int fast = ShapeMath2D.Penetration(first, second, out var push);
        if (fast == 0) return;
        var a = _colliders[swap ? j : i];
        var b = _colliders[swap ? i : j];
        long key = Key(pa.Id, pb.Id);
        if (trigger)
        {
            if (fast < 0 && !ShapeMath2D.Overlap(a.Shape, b.Shape)) return;
            _cur.Add(key, new Contact(a, b, true, Vector2.zero, 0f));
            return;
        }
        if (fast < 0 && !ShapeMath2D.Penetration(a.Shape, b.Shape, out push)) return;
        float depth = push.magnitude;
        _cur.Add(key, new Contact(a, b, false, depth > 1e-9f ? push / depth : Vector2.up, -depth));
    }

    /// <summary>
    /// Runs pair finding alone on the shapes as they are, through the grids or over all pairs;
    /// returns how many pairs overlap and, when asked, their keys in order. The contacts of the
    /// last step are left as they were.
    /// </summary>
    internal int FindPairs(bool allPairs, List<long>? keys = null)
    {
        EnsureSynced();
        bool grid = UseSpatialHash;
        UseSpatialHash = !allPairs;
        try
        {
            FindContacts();
        }
        finally
        {
            UseSpatialHash = grid;
        }
        int n = _cur.Count;
        if (keys is not null)
        {
            _cur.Sort();
            keys.Clear();
            for (int i = 0; i < n; i++) keys.Add(_cur.Keys[i]);
        }
        _cur.Clear();
        return n;
    }

    private void Dispatch()
    {
        // Both sets sorted by key: one walk finds the exits, a second the enters and stays, each in key order.
        _cur.Sort();
        _events.Clear();
        var prevKeys = _prev.Keys;
        var curKeys = _cur.Keys;
        int pn = _prev.Count, cn = _cur.Count;
        for (int i = 0, j = 0; i < pn; i++)
        {
            long k = prevKeys[i];
            while (j < cn && curKeys[j] < k) j++;
            if ((j == cn || curKeys[j] != k) && Heard(_prev.Contacts[i], PhysicsMessages.Phase.Exit))
                _events.Add(new Event(_prev.Contacts[i], PhysicsMessages.Phase.Exit));
        }
        for (int j = 0, i = 0; j < cn; j++)
        {
            long k = curKeys[j];
            while (i < pn && prevKeys[i] < k) i++;
            var phase = i < pn && prevKeys[i] == k ? PhysicsMessages.Phase.Stay : PhysicsMessages.Phase.Enter;
            if (Heard(_cur.Contacts[j], phase)) _events.Add(new Event(_cur.Contacts[j], phase));
        }
        (_prev, _cur) = (_cur, _prev);
        _cur.Clear();
        if (_events.Count == 0) return;
        // Scripts may move, disable or destroy things here. A collider switched off or changed marks
        // the world itself; a move is seen from the next frame or step, as a move anywhere else is.
        for (int i = 0; i < _events.Count; i++)
        {
            var ev = _events[i];
            var ct = ev.Contact;
            var hook = ct.Trigger ? PhysicsMessages.TriggerHook(ev.Phase) : PhysicsMessages.CollisionHook(ev.Phase);
            if ((ct.A.ReceiverHooks() & hook) != 0) Deliver(ct.A, ct.B, ct, ev.Phase, flip: false);
            if ((ct.B.ReceiverHooks() & hook) != 0) Deliver(ct.B, ct.A, ct, ev.Phase, flip: true);
        }
        _events.Clear();
    }

    /// <summary>
    /// Whether a script on either side overrides the message: a crowd's contacts nobody listens to
    /// (enemies against enemies) never become events. The messages of a step go to the scripts the
    /// objects had when its contacts were settled; one added by another's message hears from the next step.
    /// </summary>
    private static bool Heard(in Contact ct, PhysicsMessages.Phase phase)
    {
        var hook = ct.Trigger ? PhysicsMessages.TriggerHook(phase) : PhysicsMessages.CollisionHook(phase);
        return ((ct.A.ReceiverHooks() | ct.B.ReceiverHooks()) & hook) != 0;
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

    private bool Accept(int i, Collider2D c, float minDepth, float maxDepth)
    {
        if (!QueriesHitTriggers && (_proxies[i].Flags & ProxyFlags.Trigger) != 0) return false;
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
        EnsureSynced(mask);
        results.Clear();
        Candidates(query.MinX, query.MinY, query.MaxX, query.MaxY, mask, _candidates);
        LastQueryCandidates = _candidates.Count;
        foreach (int i in _candidates)
        {
            var c = _colliders[i];
            if (Accept(i, c, minDepth, maxDepth) && ShapeMath2D.Overlap(query, c.Shape)) results.Add(c);
        }
        SortStable(results);
    }

    public void OverlapPoint(Vector2 p, int mask, float minDepth, float maxDepth, List<Collider2D> results)
    {
        EnsureSynced(mask);
        results.Clear();
        Candidates(p.x, p.y, p.x, p.y, mask, _candidates);
        LastQueryCandidates = _candidates.Count;
        foreach (int i in _candidates)
        {
            var c = _colliders[i];
            if (Accept(i, c, minDepth, maxDepth) && ShapeMath2D.Contains(c.Shape, p)) results.Add(c);
        }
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
        EnsureSynced(mask);
        hits.Clear();
        float len = direction.magnitude;
        if (len < 1e-9f) return;
        var dir = direction / len;
        if (float.IsNaN(distance) || distance < 0f) distance = 0f;
        float reach = float.IsPositiveInfinity(distance) ? 1e6f : distance;
        var end = origin + dir * reach;
        Candidates(Math.Min(origin.x, end.x), Math.Min(origin.y, end.y), Math.Max(origin.x, end.x), Math.Max(origin.y, end.y), mask, _candidates);
        foreach (int i in _candidates)
        {
            var c = _colliders[i];
            if (!Accept(i, c, minDepth, maxDepth)) continue;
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
        SortHits(hits);
    }

    /// <summary>A 3D ray against the colliders, each taken as flat at its object's depth; nearest first.</summary>
    public void RayIntersection(Ray ray, float distance, int mask, List<RaycastHit2D> hits)
    {
        EnsureSynced(0);
        hits.Clear();
        var d = ray.direction;
        if (MathF.Abs(d.z) < 1e-6f) return;
        for (int i = 0; i < _colliders.Count; i++)
        {
            ref readonly var proxy = ref _proxies[i];
            if ((proxy.Flags & ProxyFlags.InWorld) == 0 || (mask & (1 << proxy.Layer)) == 0) continue;
            var c = _colliders[i];
            if (!Accept(i, c, float.NegativeInfinity, float.PositiveInfinity)) continue;
            float z = c.transform.position.z;
            float t = (z - ray.origin.z) / d.z;
            if (t < 0f || t > distance) continue;
            var p = ray.GetPoint(t);
            var p2 = new Vector2(p.x, p.y);
            if (!ShapeMath2D.Contains(c.Shape, p2)) continue;
            hits.Add(new RaycastHit2D { collider = c, point = p2, normal = new Vector2(0f, 0f), distance = t, centroid = p2 });
        }
        SortHits(hits);
    }

    /// <summary>Nearest first, ties in creation order.</summary>
    private static void SortHits(List<RaycastHit2D> hits)
    {
        if (hits.Count < 2) return;
        hits.Sort(static (a, b) =>
        {
            int d = a.distance.CompareTo(b.distance);
            return d != 0 ? d : a.collider!.InstanceId.CompareTo(b.collider!.InstanceId);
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

    private static long Key(Collider2D a, Collider2D b) => Key(a.InstanceId, b.InstanceId);

    private static long Key(int x, int y)
    {
        if (x > y) (x, y) = (y, x);
        return ((long)x << 32) | (uint)y;
    }

    internal readonly record struct Contact(Collider2D A, Collider2D B, bool Trigger, Vector2 Normal, float Separation);

    /// <summary>Contacts with their pair keys in two parallel arrays, sorted by key on demand.</summary>
    private sealed class ContactSet
    {
        public long[] Keys = new long[64];
        public Contact[] Contacts = new Contact[64];
        public int Count;

        public void Add(long key, in Contact c)
        {
            if (Count == Keys.Length) Array.Resize(ref Keys, Count * 2);
            if (Count == Contacts.Length) Array.Resize(ref Contacts, Count * 2);
            Keys[Count] = key;
            Contacts[Count++] = c;
        }

        private int[] _order = new int[64];
        private Contact[] _sorted = new Contact[64];

        /// <summary>Sorts the keys with their indices (cheap to move), then lays the contacts out in that order once.</summary>
        public void Sort()
        {
            if (Count < 2) return;
            if (_order.Length < Count) _order = new int[Keys.Length];
            if (_sorted.Length < Count) _sorted = new Contact[Contacts.Length];
            for (int i = 0; i < Count; i++) _order[i] = i;
            Array.Sort(Keys, _order, 0, Count);
            for (int i = 0; i < Count; i++) _sorted[i] = Contacts[_order[i]];
            (Contacts, _sorted) = (_sorted, Contacts);
            Array.Clear(_sorted, 0, Count);
        }

        /// <summary>Index of a key in a sorted set, or negative.</summary>
        public int IndexOf(long key) => Array.BinarySearch(Keys, 0, Count, key);

        public void Clear()
        {
            // Drop the references, so removed colliders are not kept alive by an old step.
            Array.Clear(Contacts, 0, Count);
            Count = 0;
        }
    }

    private readonly record struct SolidPair(int A, int B);

    private readonly record struct Event(Contact Contact, PhysicsMessages.Phase Phase);
}
