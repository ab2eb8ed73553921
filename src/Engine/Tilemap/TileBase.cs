namespace Engine;

/// <summary>Something placed in a tile map cell; subclasses choose what it shows there.</summary>
public abstract class TileBase : EngineObject
{
    /// <summary>Fills what the tile shows at <paramref name="position"/> of <paramref name="tilemap"/>.</summary>
    public virtual void GetTileData(Vector3Int position, Tilemap tilemap, ref TileData tileData)
    {
        tileData.sprite = null;
        tileData.color = Color.white;
    }
}
