namespace Engine;

/// <summary>A tile that shows one sprite in one colour.</summary>
public class Tile : TileBase
{
    public Sprite? sprite { get; set; }
    public Color color { get; set; } = Color.white;

    public override void GetTileData(Vector3Int position, Tilemap tilemap, ref TileData tileData)
    {
        tileData.sprite = sprite;
        tileData.color = color;
    }
}
