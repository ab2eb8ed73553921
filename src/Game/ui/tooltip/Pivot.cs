using Engine;

namespace Tooltip;

/// <summary>The corner a bubble's inner panel hangs from.</summary>
public struct Pivot
{
    public PivotX x;
    public PivotY y;

    public Pivot(PivotX x, PivotY y)
    {
        this.x = x;
        this.y = y;
    }

    /// <summary>The pivot as a rectangle pivot (each component 0 or 1).</summary>
    public readonly Vector2 Get() => new((int)x, (int)y);
}
