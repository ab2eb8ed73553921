using E;
using Engine;

/// <summary>
/// The map builder of the battle scenes: the shared cache of map piece templates per theme, and the
/// current map with its bounds and spawn points. The map is a plain field of the theme's ground with
/// a ring of spawn points; tilemaps, decoration and map data files are not built yet.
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

    /// <summary>Half the width and height of the plain field in world units.</summary>
    public static readonly Vector2 PlainHalfSize = new(5f, 8f);

    /// <summary>The name of the map that stands; empty while none does.</summary>
    public static string CurrentMapName => LoopState.currentMapName;

    /// <summary>Builds the map of the row unless it already stands (or when forced); false when it cannot be built.</summary>
    public static bool Create(MapData mapData, bool forced)
    {
        var state = LoopState;
        if (!forced && state.root != null && state.currentMapName == mapData.map_data_name) return true;
        Clear();
        var concept = mapData.map_concept_type == MapConceptType.None ? MapConceptType.Grass : mapData.map_concept_type;
        var root = new GameObject("[Map]");
        var grid = new GameObject("Grid").AddComponent<Grid>();
        grid.transform.SetParent(root.transform, false);
        var ground = new GameObject("Ground").AddComponent<Tilemap>();
        ground.transform.SetParent(grid.transform, false);
        ground.gameObject.AddComponent<TilemapRenderer>().sortingLayerName = "Ground";
        var tile = TileArt.GroundTile(concept.ToString());
        int w = (int)MathF.Ceiling(PlainHalfSize.x) + 6, h = (int)MathF.Ceiling(PlainHalfSize.y) + 6;
        for (int y = -h; y <= h; y++)
            for (int x = -w; x <= w; x++)
                ground.SetTile(new Vector3Int(x, y, 0), tile);

        state.root = root;
        state.currentMapName = mapData.map_data_name;
        MapSize = PlainHalfSize * 2f;
        MapCenter = Vector2.zero;
        PlayerSpawnPos = new Vector3(0f, 0f, Const.Z);
        ConceptType = concept;
        // A ring of spawn points around the middle, so enemies walk in from every side.
        var spawns = new List<Vector3>(12);
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.PI * 2f / 12f;
            spawns.Add(new Vector3(MathF.Cos(a) * (PlainHalfSize.x - 1.8f), MathF.Sin(a) * (PlainHalfSize.y - 3f), Const.Z));
        }
        EnemySpawnPosList = spawns;
        return true;
    }

    /// <summary>Takes the current map down and forgets its bounds and spawn points.</summary>
    public static void Clear()
    {
        var state = LoopState;
        if (state.root != null) EngineObject.Destroy(state.root);
        state.root = null;
        state.currentMapName = string.Empty;
        state.enemySpawnPosList = null;
        state.mapSize = Vector2.zero;
        state.mapCenter = Vector2.zero;
        state.playerSpawnPos = Vector3.zero;
        state.conceptType = MapConceptType.None;
    }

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
        public GameObject? root;
        public string currentMapName = string.Empty;
    }
}
