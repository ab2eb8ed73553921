namespace E;

/// <summary>Zoom levels of the battle camera.</summary>
public enum ViewType
{
    None = -1,
    Default = 0,
    ZoomOut = 1,
    ZoomOutx2 = 2,
    Max = 3,
}
