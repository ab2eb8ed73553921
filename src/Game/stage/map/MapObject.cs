using E;
using Engine;

/// <summary>
/// The root of a map template: the ground tile map, the player and enemy spawn points and the
/// decoration settings. It dresses itself for a map row: environment effect, tile colour by concept,
/// seeded decoration and its measured size.
/// </summary>
public sealed class MapObject : MonoBehaviour
{
    /// <summary>The folder of environment effect templates.</summary>
    public const string EnvironmentPath = "Prefabs/Pool/";

    /// <summary>The tile colour of snow maps, grey 200/255, so the white snow does not glare.</summary>
    public static readonly Color SnowTileColor = new(200f / 255f, 200f / 255f, 200f / 255f, 1f);

    public Tilemap? tilemap;
    public Transform? playerSpawnTr;
    public List<Transform> enemySpawnTrList = new();
    public bool drawGizmo;
    public int density = 100;
    public float positionOffset = 0.3f;
    public float sizeOffset = 0.2f;

    /// <summary>
    /// The box (in the map's own units, from its root) that its drawing covers: ground, holes and the
    /// land round it. Empty for a map that did not say, which then holds the camera to nothing more.
    /// </summary>
    public Rect drawnArea;

    private List<SpriteRenderer> mapStructureSpList = new(128);
    private Vector2 mapSize;
    private MapData? mapData;
    private int seed;
    private GameObject? environmentObj;

    public Transform? PlayerSpawnTr => playerSpawnTr;
    public List<Transform> EnemySpawnTrList => enemySpawnTrList;
    public List<SpriteRenderer> MapStructureSpList => mapStructureSpList;
    public Vector2 MapSize => mapSize;
    public MapData? MapData => mapData;

    /// <summary>The map object's world position, x and y.</summary>
    public Vector2 MapCenter => new(transform.position.x, transform.position.y);

    /// <summary>The world box the map's drawing covers; none when the map did not say.</summary>
    public Rect? DrawnBounds => drawnArea.width > 0f && drawnArea.height > 0f
        ? new Rect(drawnArea.x + transform.position.x, drawnArea.y + transform.position.y, drawnArea.width, drawnArea.height)
        : null;

    /// <summary>The current environment effect instance, or none.</summary>
    public GameObject? EnvironmentObj => environmentObj ? environmentObj : null;

    /// <summary>Dresses the map for a row.</summary>
    public bool Init(MapData mapData)
    {
        this.mapData = mapData;
        return Init(mapData.map_concept_type, mapData.map_seed, mapData.map_environment);
    }

    /// <summary>Dresses the map: environment, tile colour, decoration from the seed, size.</summary>
    public bool Init(MapConceptType mapConceptType, int seed, string? environment)
    {
        this.seed = seed;
        SetEnvironment(environment);
        SetTilemapColor(mapConceptType);
        SpawnRandomAssets(mapConceptType);
        RefreshTilemapSize();
        return true;
    }

    /// <summary>Replaces the environment effect; a name with no template leaves the map without one.</summary>
    public void SetEnvironment(string? environment)
    {
        if (environmentObj) Destroy(environmentObj!);
        environmentObj = null;
        if (string.IsNullOrEmpty(environment)) return;
        if (Resources.Load<GameObject>(EnvironmentPath + environment) is not { } template) return;
        var instance = Instantiate(template, transform);
        instance.transform.localPosition = Vector3.zero;
        instance.SetActive(true);
        environmentObj = instance;
    }

    /// <summary>Snow is toned down to grey; the other concepts show their tiles as drawn; anything else keeps the colour.</summary>
    public void SetTilemapColor(MapConceptType mapConceptType)
    {
        if (tilemap == null) return;
        switch (mapConceptType)
        {
            case MapConceptType.Snow: tilemap.color = SnowTileColor; break;
            case MapConceptType.Magma:
            case MapConceptType.Grass:
            case MapConceptType.CrackedMarble:
            case MapConceptType.BlueStone: tilemap.color = Color.white; break;
        }
    }

    /// <summary>
    /// Places the decoration again from the seed: <see cref="density"/> attempts, each drawing a template
    /// and a cell (an empty cell ends the attempt), then a shift and a scale change. The draw order fixes
    /// a seed's layout. A concept without templates places nothing.
    /// </summary>
    public void SpawnRandomAssets(MapConceptType mapConceptType)
    {
        foreach (var sp in mapStructureSpList)
            if (sp) Destroy(sp.gameObject);
        mapStructureSpList.Clear();
        if (tilemap == null) return;
        var assets = GetAssetsList(mapConceptType);
        if (assets is null || assets.Count == 0) return;

        var random = new System.Random(seed);
        var bounds = tilemap.cellBounds;
        for (int i = 0; i < density; i++)
        {
            var template = assets[random.Next(0, assets.Count)];
            int cx = bounds.xMin + random.Next(0, Math.Max(1, bounds.size.x));
            int cy = bounds.yMin + random.Next(0, Math.Max(1, bounds.size.y));
            var cell = new Vector3Int(cx, cy, bounds.zMin);
            if (!tilemap.HasTile(cell)) continue;
            float dx = Between(random, -positionOffset, positionOffset);
            float dy = Between(random, -positionOffset, positionOffset);
            float ds = Between(random, -sizeOffset, sizeOffset);
            if (template == null) continue;
            var centre = tilemap.GetCellCenterWorld(cell);
            var instance = Instantiate(template, new Vector3(centre.x + dx, centre.y + dy, centre.z), Quaternion.identity);
            if (instance == null) continue;
            if (instance.GetComponent<SpriteRenderer>() is { } sp)
            {
                sp.sortingLayerName = "Character";
                sp.sortingOrder = 0;
                mapStructureSpList.Add(sp);
            }
            if (instance.GetComponent<MapStructure>() == null) instance.AddComponent<MapStructure>();
            var s = instance.transform.localScale;
            instance.transform.localScale = new Vector3(s.x + ds, s.y + ds, s.z + ds);
            instance.transform.SetParent(transform, true);
        }
    }

    /// <summary>The map is taken as square: its side is the root of the number of ground (rule) tiles.</summary>
    public void RefreshTilemapSize()
    {
        int n = 0;
        if (tilemap != null)
            foreach (var p in tilemap.cellBounds.allPositionsWithin)
                if (tilemap.GetTile(p) is RuleTile) n++;
        float side = MathF.Sqrt(n);
        mapSize = new Vector2(side, side);
    }

    /// <summary>The concept's decoration templates, or none.</summary>
    public List<GameObject>? GetAssetsList(MapConceptType mapConceptType)
        => MapGenerator.AssetsDic.TryGetValue(mapConceptType, out var list) ? list : null;

    protected override void OnDestroy()
    {
        mapStructureSpList.Clear();
    }

    // A real in [a, b): drawn in double precision, then rounded to float.
    private static float Between(System.Random random, float a, float b) => (float)(a + (b - (double)a) * random.NextDouble());
}
