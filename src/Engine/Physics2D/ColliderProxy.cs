namespace Engine;

/// <summary>
/// What the broad phase needs of one collider, kept in one array beside the world's collider list:
/// bounds, layer, identity, body and the few flags that decide whether a pair can meet. Rejecting
/// on these never touches the collider objects, so crowded walks stay in cache.
/// </summary>
internal struct ColliderProxy
{
    public float MinX, MinY, MaxX, MaxY;
    public int Layer;
    /// <summary>The collider's instance id: contact keys and creation order.</summary>
    public int Id;
    /// <summary>Dense index of the body plus one; 0 without a body.</summary>
    public int Body;
    public ProxyFlags Flags;

    public readonly bool Overlaps(float minX, float minY, float maxX, float maxY) =>
        MinX <= maxX && minX <= MaxX && MinY <= maxY && minY <= MaxY;

    public readonly Vector2 CenterOfBounds => new((MinX + MaxX) * 0.5f, (MinY + MaxY) * 0.5f);

    public readonly bool Overlaps(in ColliderProxy o) => MinX <= o.MaxX && o.MinX <= MaxX && MinY <= o.MaxY && o.MinY <= MaxY;

    public void Translate(Vector2 d)
    {
        MinX += d.x; MaxX += d.x;
        MinY += d.y; MaxY += d.y;
    }
}

[Flags]
internal enum ProxyFlags : byte
{
    None = 0,
    /// <summary>Enabled, and its body (if any) simulated; only these are in the grids.</summary>
    InWorld = 1,
    Trigger = 2,
    /// <summary>The shape can overlap anything (a circle of some radius, a polygon of three corners or more).</summary>
    HasArea = 4,
    Dynamic = 8,
    /// <summary>The shape is one circle: its bounds give its centre and radius.</summary>
    Circle = 16,
    /// <summary>The shape is one unturned rectangle: its bounds are the shape.</summary>
    AxisBox = 32,
}
