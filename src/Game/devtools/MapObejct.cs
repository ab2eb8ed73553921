using Engine;

/// <summary>Marks an object placed on an authoring grid: its palette id and name, and its cell.</summary>
public sealed class MapObejct : MonoBehaviour
{
    public int id;
    public string prefabName = string.Empty;
    public Vector2Int cellPos;
}
