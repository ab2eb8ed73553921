/// <summary>The layers of the UI root, drawn in order (a higher depth above a lower), each with its own stack; ordinary popups open at <see cref="Depth_004"/>.</summary>
public enum UIDepth
{
    None = -1,
    Depth_000 = 0,
    Depth_001 = 1,
    Depth_002 = 2,
    Depth_003 = 3,
    Depth_004 = 4,
    Depth_005 = 5,
    Depth_006 = 6,
    Max = 7,
}
