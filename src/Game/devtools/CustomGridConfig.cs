using Engine;

/// <summary>The size of an authoring grid: columns and rows, and a cell's width and height in world units.</summary>
public sealed class CustomGridConfig
{
    public Vector2Int CellCount = new(10, 10);
    public Vector2 CellSize = new(1f, 1f);
}
