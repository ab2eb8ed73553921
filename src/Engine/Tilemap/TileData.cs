namespace Engine;

/// <summary>What a tile shows at a cell: a sprite and a colour.</summary>
public struct TileData
{
    public Sprite? sprite;
    public Color color;
}
