using E;
using Engine;

/// <summary>
/// The map builder of the battle scenes. Only its shared cache of map piece templates per theme is
/// here; the building comes with stage play.
/// </summary>
public sealed class MapGenerator : MonoBehaviour
{
    /// <summary>Loaded map piece templates per theme; filled once by the loading scene and kept for the run.</summary>
    public static readonly Dictionary<MapConceptType, List<GameObject>> mapPieceDic = new();

    /// <summary>True once every theme was loaded.</summary>
    public static bool isLoadedMapPiece;

    internal static void ResetForTests()
    {
        mapPieceDic.Clear();
        isLoadedMapPiece = false;
    }
}
