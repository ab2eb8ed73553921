using Engine;

/// <summary>
/// The anchor presets the layouts use, by name instead of raw vectors: a point preset holds a fixed
/// size at a corner, an edge's middle or the centre; a stretched one spans an edge (its length follows
/// the parent) and is pivoted on that edge, so a position moves it inwards.
/// </summary>
internal static class Anchors
{
    /// <summary>Where a rectangle hangs from its parent: anchor minimum, maximum and pivot.</summary>
    public readonly record struct Preset(Vector2 Min, Vector2 Max, Vector2 Pivot);

    public static readonly Preset TopLeft = Point(0f, 1f);
    public static readonly Preset Top = Point(0.5f, 1f);
    public static readonly Preset TopRight = Point(1f, 1f);
    public static readonly Preset Left = Point(0f, 0.5f);
    public static readonly Preset Center = Point(0.5f, 0.5f);
    public static readonly Preset Right = Point(1f, 0.5f);
    public static readonly Preset BottomLeft = Point(0f, 0f);
    public static readonly Preset Bottom = Point(0.5f, 0f);
    public static readonly Preset BottomRight = Point(1f, 0f);

    /// <summary>Across the top edge, hung from it.</summary>
    public static readonly Preset TopStretch = new(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f));
    /// <summary>Across the bottom edge, standing on it.</summary>
    public static readonly Preset BottomStretch = new(new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0.5f, 0f));
    /// <summary>Along the left edge, from it.</summary>
    public static readonly Preset LeftStretch = new(new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(0f, 0.5f));
    /// <summary>Along the right edge, from it.</summary>
    public static readonly Preset RightStretch = new(new Vector2(1f, 0f), new Vector2(1f, 1f), new Vector2(1f, 0.5f));

    // A point preset pivots on its own anchor, so the rectangle grows away from the edge it sits on.
    private static Preset Point(float x, float y) => new(new Vector2(x, y), new Vector2(x, y), new Vector2(x, y));
}
