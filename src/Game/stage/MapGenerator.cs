using BackEnd;
using E;
using Engine;

/// <summary>
/// The map builder of the battle scenes: it keeps one current map (with its focus overlay), builds or
/// reuses it for a map row, and answers the current map's spawn points, size and centre to the actors,
/// the camera and the spawn code.
/// </summary>
public static class MapGenerator
{
    /// <summary>The folder of map templates.</summary>
    public const string MapPrefabPath = "Prefabs/Map/";

    /// <summary>The parent folder of the decoration folders, one per concept name.</summary>
    public const string MapAssetsPrefabPath = LoadingPipeline.MapThemeFolder;

    /// <summary>The focus overlay template, made a child of every built map.</summary>
    public const string InGameFocusPath = MapPrefabPath + "InGameFocus";

    /// <summary>Loaded decoration templates per concept; filled once a run and kept for it.</summary>
    public static Dictionary<MapConceptType, List<GameObject>> mapPieceDic => LoopState.mapPieceDic;

    /// <summary>The decoration table (the same one as <see cref="mapPieceDic"/>).</summary>
    public static Dictionary<MapConceptType, List<GameObject>> AssetsDic => LoopState.mapPieceDic;

    /// <summary>True once every concept's decorations were loaded.</summary>
    public static bool isLoadedMapPiece { get => LoopState.isLoadedMapPiece; set => LoopState.isLoadedMapPiece = value; }

    /// <summary>The current map; none before the first build and after its scene unloaded.</summary>
    public static MapObject? MapObject => LoopState.mapObject ? LoopState.mapObject : null;

    /// <summary>The current focus overlay, a child of the current map; none without one.</summary>
    public static GameObject? InGameFocus => LoopState.inGameFocus ? LoopState.inGameFocus : null;

    /// <summary>
    /// The enemy spawn points of the current map in template order (a new list each read); without a
    /// built map, the list last set here (a scene that lays its own field), else none.
    /// </summary>
    public static List<Vector3>? EnemySpawnPosList
    {
        get
        {
            if (MapObject is not { } map) return LoopState.enemySpawnPosList;
            var list = new List<Vector3>(map.EnemySpawnTrList.Count);
            foreach (var tr in map.EnemySpawnTrList)
                if (tr) list.Add(tr.position);
            return list;
        }
        set => LoopState.enemySpawnPosList = value;
    }

    /// <summary>The width and height of the current map in world units; without a built map the size last set here, else (0, 0).</summary>
    public static Vector2 MapSize
    {
        get => MapObject is { } map ? map.MapSize : LoopState.mapSize;
        set => LoopState.mapSize = value;
    }

    /// <summary>The world x and y of the current map's centre; without a built map the centre last set here, else (0, 0).</summary>
    public static Vector2 MapCenter
    {
        get => MapObject is { } map ? map.MapCenter : LoopState.mapCenter;
        set => LoopState.mapCenter = value;
    }

    /// <summary>The current map's player spawn point in the world; without a built map the point last set here, else zero.</summary>
    public static Vector3 PlayerSpawnPos
    {
        get => MapObject is { PlayerSpawnTr: { } tr } ? tr.position : MapObject is not null ? Vector3.zero : LoopState.playerSpawnPos;
        set => LoopState.playerSpawnPos = value;
    }

    /// <summary>The concept of the current map's row; <see cref="MapConceptType.None"/> without one.</summary>
    public static MapConceptType ConceptType
    {
        get => MapObject is { } map ? map.MapData?.map_concept_type ?? MapConceptType.None : LoopState.conceptType;
        set => LoopState.conceptType = value;
    }

    /// <summary>True once a map has a size.</summary>
    public static bool HasMap => MapSize.x > 0f && MapSize.y > 0f;

    /// <summary>
    /// Builds what <see cref="Create"/> of <paramref name="mapData"/> takes from the templates (the decoration
    /// pieces, the map's and the focus overlay's templates) and keeps it, so a bring-up can give that work
    /// a frame of its own; <see cref="Create"/> then finds it built. Nothing is placed.
    /// </summary>
    public static void PrepareTemplates(MapData mapData)
    {
        Initialize();
        ResourcesContainer.Load<GameObject>(MapPrefabPath + mapData.map_data_name);
        ResourcesContainer.Load<GameObject>(InGameFocusPath);
    }

    /// <summary>
    /// Builds or reuses the current map for a row: another template name or <paramref name="forced"/>
    /// replaces the map, the same name keeps it and dresses it again (the same seed gives the same
    /// decoration). False when the row's template is missing or carries no map; nothing changes then.
    /// </summary>
    public static bool Create(MapData? mapData, bool forced)
    {
        if (mapData is null) return false;
        Initialize();
        var state = LoopState;
        if (MapObject is { } current && (forced || current.MapData?.map_data_name != mapData.map_data_name)) Clear();

        if (MapObject is null)
        {
            var template = ResourcesContainer.Load<GameObject>(MapPrefabPath + mapData.map_data_name);
            if (template is null || template.GetComponent<MapObject>() == null) return false;
            var instance = EngineObject.Instantiate(template);
            instance.name = template.name;
            state.mapObject = instance.GetComponent<MapObject>();
        }
        var map = state.mapObject!;

        if (InGameFocus is null)
        {
            var focus = ResourcesContainer.Load<GameObject>(InGameFocusPath);
            if (focus is not null) state.inGameFocus = EngineObject.Instantiate(focus, map.transform);
        }

        var tr = map.transform;
        tr.localPosition = Vector3.zero;
        tr.localRotation = Quaternion.identity;
        tr.localScale = Vector3.one;
        map.gameObject.SetActive(true);
        var p = tr.localPosition;
        tr.localPosition = new Vector3(p.x, p.y, 10f);
        map.Init(mapData);
        return true;
    }

    /// <summary>Destroys the focus overlay and the current map.</summary>
    public static void Clear()
    {
        var state = LoopState;
        if (state.inGameFocus) EngineObject.Destroy(state.inGameFocus!);
        state.inGameFocus = null;
        if (state.mapObject) EngineObject.Destroy(state.mapObject!.gameObject);
        state.mapObject = null;
    }

    /// <summary>Loads every concept's decoration templates once a run (the loading scene does it a concept at a time).</summary>
    public static void Initialize()
    {
        if (isLoadedMapPiece) return;
        foreach (var concept in Enum.GetValues<MapConceptType>())
        {
            if (concept == MapConceptType.None) continue;
            LoadConcept(concept);
        }
        isLoadedMapPiece = true;
    }

    /// <summary>Appends a concept's decoration templates, in load order, to its list.</summary>
    internal static void LoadConcept(MapConceptType concept)
    {
        var pieces = Resources.LoadAll<GameObject>(MapAssetsPrefabPath + concept);
        if (pieces.Length == 0) return;
        if (!mapPieceDic.TryGetValue(concept, out var list)) mapPieceDic[concept] = list = new List<GameObject>();
        list.AddRange(pieces);
    }

    private static State LoopState => PerLoop<State>.Value;

    /// <summary>The running loop's map, overlay and decoration table.</summary>
    private sealed class State
    {
        public readonly Dictionary<MapConceptType, List<GameObject>> mapPieceDic = new();
        public bool isLoadedMapPiece;
        public MapObject? mapObject;
        public GameObject? inGameFocus;
        public List<Vector3>? enemySpawnPosList;
        public Vector2 mapSize;
        public Vector2 mapCenter;
        public Vector3 playerSpawnPos;
        public MapConceptType conceptType = MapConceptType.None;
    }
}
