using E;
using Engine;

/// <summary>
/// The map builder of the battle scenes. Only its shared cache of map piece templates per theme is
/// here; the building comes with stage play.
/// </summary>
public sealed class MapGenerator : MonoBehaviour
{
    /// <summary>Loaded map piece templates per theme; filled once by the loading scene and kept for the run.</summary>
    public static Dictionary<MapConceptType, List<GameObject>> mapPieceDic => LoopState.mapPieceDic;

    /// <summary>True once every theme was loaded.</summary>
    public static bool isLoadedMapPiece { get => LoopState.isLoadedMapPiece; set => LoopState.isLoadedMapPiece = value; }

    /// <summary>The enemy spawn points of the current map; none while no map is built.</summary>
    public static List<Vector3>? EnemySpawnPosList { get => LoopState.enemySpawnPosList; set => LoopState.enemySpawnPosList = value; }

    /// <summary>The width and height of the current battle map in world units; (0, 0) while no map is built.</summary>
    public static Vector2 MapSize { get => LoopState.mapSize; set => LoopState.mapSize = value; }

    /// <summary>The world x and y of the current map's centre; (0, 0) while no map is built.</summary>
    public static Vector2 MapCenter { get => LoopState.mapCenter; set => LoopState.mapCenter = value; }

    /// <summary>The current map's player spawn point; the zero vector while no map is built.</summary>
    public static Vector3 PlayerSpawnPos { get => LoopState.playerSpawnPos; set => LoopState.playerSpawnPos = value; }

    /// <summary>The theme of the current map; <see cref="MapConceptType.None"/> while no map is built.</summary>
    public static MapConceptType ConceptType { get => LoopState.conceptType; set => LoopState.conceptType = value; }

    /// <summary>True once a map has set its size.</summary>
    public static bool HasMap => LoopState.mapSize.x > 0f && LoopState.mapSize.y > 0f;

    private static State LoopState => PerLoop<State>.Value;

    /// <summary>The running loop's map piece templates.</summary>
    private sealed class State
    {
        public readonly Dictionary<MapConceptType, List<GameObject>> mapPieceDic = new();
        public bool isLoadedMapPiece;
        public List<Vector3>? enemySpawnPosList;
        public Vector2 mapSize;
        public Vector2 mapCenter;
        public Vector3 playerSpawnPos;
        public MapConceptType conceptType = MapConceptType.None;
    }
}
