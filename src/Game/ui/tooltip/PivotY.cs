namespace Tooltip;

/// <summary>Whether a bubble opens above or below its control.</summary>
public enum PivotY
{
    Bottom = 0,
    Top = 1,
}
