namespace E;

/// <summary>The facing of a character; sent as an integer.</summary>
public enum Direction
{
    None = 0,
    Left = 0,
    Right = 1,
    Max = 2,
}
