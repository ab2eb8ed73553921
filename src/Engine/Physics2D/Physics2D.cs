namespace Engine;

/// <summary>
/// Queries and settings of the running loop's 2D physics. Results of the overlap queries come in
/// creation order of the colliders, so "the first found" is the same every run. Queries see the
/// transforms as they were at the start of the current frame or fixed step, or as they are after
/// any collider was added, removed or reshaped; <see cref="SyncTransforms"/> takes them as they are now.
/// </summary>
public static class Physics2D
{
    /// <summary>The layer mask of every layer.</summary>
    public const int AllLayers = -1;
    public const int DefaultRaycastLayers = ~(1 << 2);
    public const int IgnoreRaycastLayer = 1 << 2;

    private static PhysicsWorld2D W => PhysicsWorld2D.Current;

    [ThreadStatic] private static List<Collider2D>? _results;
    [ThreadStatic] private static List<RaycastHit2D>? _hits;
    private static List<Collider2D> Results => _results ??= new List<Collider2D>();
    private static List<RaycastHit2D> Hits => _hits ??= new List<RaycastHit2D>();

    /// <summary>Acceleration of dynamic bodies; zero by default, since the battle field is seen from above.</summary>
    public static Vector2 gravity { get => W.Gravity; set => W.Gravity = value; }

    /// <summary>Whether queries and ray casts report triggers (true by default).</summary>
    public static bool queriesHitTriggers { get => W.QueriesHitTriggers; set => W.QueriesHitTriggers = value; }

    /// <summary>Whether a ray cast that starts inside a collider reports it (at distance 0).</summary>
    public static bool queriesStartInColliders { get => W.QueriesStartInColliders; set => W.QueriesStartInColliders = value; }

    /// <summary>When true every query first rebuilds the shapes from the transforms.</summary>
    public static bool autoSyncTransforms { get => W.AutoSyncTransforms; set => W.AutoSyncTransforms = value; }

    /// <summary>Cell size of the broad-phase grids in world units; 0 (the default) lets each layer size its grid to its colliders.</summary>
    public static float broadphaseCellSize { get => W.CellSize; set => W.CellSize = value; }

    /// <summary>Whether the grid broad phase is used (true by default); off, every pair is tested, as a check or a comparison.</summary>
    public static bool useSpatialHash { get => W.UseSpatialHash; set { W.UseSpatialHash = value; W.MarkDirty(); } }

    /// <summary>Rebuilds every collider's shape from its transform now.</summary>
    public static void SyncTransforms() => W.Sync();

    /// <summary>Runs one physics step of <paramref name="step"/> seconds outside the loop's own fixed steps.</summary>
    public static bool Simulate(float step)
    {
        if (step <= 0f) return false;
        W.Step(step);
        return true;
    }

    // ---- layer matrix ----

    /// <summary>Stops (or, with false, restores) contacts between two layers.</summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) => W.IgnoreLayerCollision(layer1, layer2, ignore);

    public static bool GetIgnoreLayerCollision(int layer1, int layer2) => !W.LayersCollide(layer1, layer2);

    /// <summary>The layers a layer makes contacts with.</summary>
    public static int GetLayerCollisionMask(int layer) => W.GetLayerCollisionMask(layer);

    public static void SetLayerCollisionMask(int layer, int layerMask) => W.SetLayerCollisionMask(layer, layerMask);

    /// <summary>Stops (or restores) contacts between two particular colliders.</summary>
    public static void IgnoreCollision(Collider2D collider1, Collider2D collider2, bool ignore = true) => W.IgnoreCollision(collider1, collider2, ignore);

    public static bool GetIgnoreCollision(Collider2D collider1, Collider2D collider2) => W.GetIgnoreCollision(collider1, collider2);

    public static bool IsTouching(Collider2D collider1, Collider2D collider2) => W.IsTouching(collider1, collider2);

    public static bool IsTouchingLayers(Collider2D collider, int layerMask = AllLayers) => W.IsTouchingLayers(collider, layerMask);

    // ---- circle ----

    /// <summary>The first collider (in creation order) overlapping the circle, or null.</summary>
    public static Collider2D? OverlapCircle(Vector2 point, float radius, int layerMask = DefaultRaycastLayers, float minDepth = float.NegativeInfinity, float maxDepth = float.PositiveInfinity)
    {
        var w = W;
        w.Overlap(w.CircleQuery(point, radius), layerMask, minDepth, maxDepth, Results);
        return Results.Count > 0 ? Results[0] : null;
    }

    /// <summary>Every collider overlapping the circle, in creation order.</summary>
    public static Collider2D[] OverlapCircleAll(Vector2 point, float radius, int layerMask = DefaultRaycastLayers, float minDepth = float.NegativeInfinity, float maxDepth = float.PositiveInfinity)
    {
        var w = W;
        w.Overlap(w.CircleQuery(point, radius), layerMask, minDepth, maxDepth, Results);
        return Results.ToArray();
    }

    /// <summary>Fills <paramref name="results"/> with the overlapping colliders in creation order; returns how many.</summary>
    public static int OverlapCircleNonAlloc(Vector2 point, float radius, Collider2D[] results, int layerMask = DefaultRaycastLayers)
    {
        var w = W;
        w.Overlap(w.CircleQuery(point, radius), layerMask, float.NegativeInfinity, float.PositiveInfinity, Results);
        return CopyOut(Results, results);
    }

    /// <summary>Puts the overlapping colliders into a list (cleared first); returns how many.</summary>
    public static int OverlapCircle(Vector2 point, float radius, List<Collider2D> results, int layerMask = DefaultRaycastLayers)
    {
        var w = W;
        w.Overlap(w.CircleQuery(point, radius), layerMask, float.NegativeInfinity, float.PositiveInfinity, results);
        return results.Count;
    }

    // ---- box ----

    /// <summary>The first collider overlapping a box of <paramref name="size"/> turned by <paramref name="angle"/> degrees.</summary>
    public static Collider2D? OverlapBox(Vector2 point, Vector2 size, float angle, int layerMask = DefaultRaycastLayers, float minDepth = float.NegativeInfinity, float maxDepth = float.PositiveInfinity)
    {
        var w = W;
        w.Overlap(w.BoxQuery(point, size, angle), layerMask, minDepth, maxDepth, Results);
        return Results.Count > 0 ? Results[0] : null;
    }

    public static Collider2D[] OverlapBoxAll(Vector2 point, Vector2 size, float angle, int layerMask = DefaultRaycastLayers, float minDepth = float.NegativeInfinity, float maxDepth = float.PositiveInfinity)
    {
        var w = W;
        w.Overlap(w.BoxQuery(point, size, angle), layerMask, minDepth, maxDepth, Results);
        return Results.ToArray();
    }

    public static int OverlapBoxNonAlloc(Vector2 point, Vector2 size, float angle, Collider2D[] results, int layerMask = DefaultRaycastLayers)
    {
        var w = W;
        w.Overlap(w.BoxQuery(point, size, angle), layerMask, float.NegativeInfinity, float.PositiveInfinity, Results);
        return CopyOut(Results, results);
    }

    /// <summary>The first collider overlapping the axis-aligned rectangle with corners A and B.</summary>
    public static Collider2D? OverlapArea(Vector2 pointA, Vector2 pointB, int layerMask = DefaultRaycastLayers)
    {
        var min = Vector2.Min(pointA, pointB);
        var max = Vector2.Max(pointA, pointB);
        return OverlapBox((min + max) * 0.5f, max - min, 0f, layerMask);
    }

    public static Collider2D[] OverlapAreaAll(Vector2 pointA, Vector2 pointB, int layerMask = DefaultRaycastLayers)
    {
        var min = Vector2.Min(pointA, pointB);
        var max = Vector2.Max(pointA, pointB);
        return OverlapBoxAll((min + max) * 0.5f, max - min, 0f, layerMask);
    }

    // ---- point ----

    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = DefaultRaycastLayers, float minDepth = float.NegativeInfinity, float maxDepth = float.PositiveInfinity)
    {
        W.OverlapPoint(point, layerMask, minDepth, maxDepth, Results);
        return Results.Count > 0 ? Results[0] : null;
    }

    public static Collider2D[] OverlapPointAll(Vector2 point, int layerMask = DefaultRaycastLayers, float minDepth = float.NegativeInfinity, float maxDepth = float.PositiveInfinity)
    {
        W.OverlapPoint(point, layerMask, minDepth, maxDepth, Results);
        return Results.ToArray();
    }

    public static int OverlapPointNonAlloc(Vector2 point, Collider2D[] results, int layerMask = DefaultRaycastLayers)
    {
        W.OverlapPoint(point, layerMask, float.NegativeInfinity, float.PositiveInfinity, Results);
        return CopyOut(Results, results);
    }

    // ---- rays ----

    /// <summary>The nearest collider along the ray within <paramref name="distance"/>; a default hit (false) when none.</summary>
    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, float minDepth = float.NegativeInfinity, float maxDepth = float.PositiveInfinity)
    {
        W.Raycast(origin, direction, distance, layerMask, minDepth, maxDepth, Hits);
        return Hits.Count > 0 ? Hits[0] : default;
    }

    /// <summary>Every collider along the ray, nearest first.</summary>
    public static RaycastHit2D[] RaycastAll(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, float minDepth = float.NegativeInfinity, float maxDepth = float.PositiveInfinity)
    {
        W.Raycast(origin, direction, distance, layerMask, minDepth, maxDepth, Hits);
        return Hits.ToArray();
    }

    public static int RaycastNonAlloc(Vector2 origin, Vector2 direction, RaycastHit2D[] results, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        W.Raycast(origin, direction, distance, layerMask, float.NegativeInfinity, float.PositiveInfinity, Hits);
        return CopyOut(Hits, results);
    }

    /// <summary>The nearest collider on the segment from start to end.</summary>
    public static RaycastHit2D Linecast(Vector2 start, Vector2 end, int layerMask = DefaultRaycastLayers)
    {
        var d = end - start;
        return Raycast(start, d, d.magnitude, layerMask);
    }

    /// <summary>The nearest collider a 3D ray (from a camera) meets, each collider taken as flat at its object's depth.</summary>
    public static RaycastHit2D GetRayIntersection(Ray ray, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        W.RayIntersection(ray, distance, layerMask, Hits);
        return Hits.Count > 0 ? Hits[0] : default;
    }

    public static RaycastHit2D[] GetRayIntersectionAll(Ray ray, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        W.RayIntersection(ray, distance, layerMask, Hits);
        return Hits.ToArray();
    }

    private static int CopyOut<T>(List<T> from, T[] to)
    {
        int n = Math.Min(from.Count, to.Length);
        from.CopyTo(0, to, 0, n);
        return n;
    }
}
