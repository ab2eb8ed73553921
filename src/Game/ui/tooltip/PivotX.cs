namespace Tooltip;

/// <summary>Which side of its control a bubble opens to.</summary>
public enum PivotX
{
    Left = 0,
    Right = 1,
}
