using E;
using Engine;
using System.Text;
using Newtonsoft.Json;

/// <summary>
/// The map templates ("Prefabs/Map/" + the shape file's name, one for each shape file in content/maps)
/// and the decoration templates of every concept ("Map/Prefabs/" + concept + "/"...), built in code
/// from the shipped shape and unit-spawn files and the generated decoration art.
/// </summary>
public static class MapTemplates
{
    /// <summary>The extension of a map's shape file.</summary>
    public const string ShapeExtension = ".json";

    /// <summary>The extension of the waypoint and unit-spawn files.</summary>
    public const string PointsExtension = ".bytes";

    /// <summary>The folder of the shipped map files.</summary>
    public static string MapFolder => Path.Combine(Application.contentRoot, WayPointContainer.DataFolder);

    /// <summary>Registers a template for every shipped shape file and the decorations of every concept.</summary>
    [RuntimeInitializeOnLoadMethod(RuntimeInitializeLoadType.BeforeSceneLoad)]
    public static void Register()
    {
        if (Directory.Exists(MapFolder))
            foreach (var file in Directory.GetFiles(MapFolder, "*" + ShapeExtension).OrderBy(f => f, StringComparer.Ordinal))
            {
                string name = Path.GetFileNameWithoutExtension(file);
                Resources.RegisterTemplate(MapGenerator.MapPrefabPath + name, () => BuildMap(name));
            }
        Resources.RegisterTemplate(MapObject.EnvironmentPath + "Env_Snow", () => BuildEnvironment("Env_Snow", falling: true));
        Resources.RegisterTemplate(MapObject.EnvironmentPath + "Env_Magma", () => BuildEnvironment("Env_Magma", falling: false));
        foreach (var concept in Enum.GetValues<MapConceptType>())
        {
            if (concept == MapConceptType.None) continue;
            for (int kind = 0; kind < MapDecorationArt.KindsPerConcept; kind++)
            {
                string c = concept.ToString();
                int k = kind;
                Resources.RegisterTemplate(DecorationPath(concept, kind), () => BuildDecoration(c, k));
            }
        }
    }

    /// <summary>The path of a concept's decoration template.</summary>
    public static string DecorationPath(MapConceptType concept, int kind) => $"{MapGenerator.MapAssetsPrefabPath}{concept}/{concept}_{kind:00}";

    /// <summary>
    /// Cells of the land round a map's ground on every side. The battle camera's range reaches 6 units
    /// past a small map's edge and its widest view 10 more, so 24 leaves room to spare; the camera also
    /// holds its view on the drawing, so a wider reach would stop at the drawing's edge, never past it.
    /// </summary>
    public const int SurroundCells = 24;

    /// <summary>Reads a shipped shape file; none (logged) when it is missing, unreadable or cannot make a map.</summary>
    public static MapShapeFile? ReadShape(string name) => ReadShape(MapFolder, name);

    /// <summary>
    /// Reads a shape file of <paramref name="folder"/>; none (logged) when it is missing, too large, not
    /// UTF-8, not a shape, or cannot make a map.
    /// </summary>
    public static MapShapeFile? ReadShape(string folder, string name)
    {
        string path = Path.Combine(folder, name + ShapeExtension);
        if (!MapFileReader.TryReadFile(path, out var bytes, out string why))
        {
            Manage.Log.Error("map shape '{0}' cannot be read: {1}", name, why);
            return null;
        }
        MapShapeFile? shape;
        try
        {
            var text = StrictUtf8.GetString(bytes);
            if (text.Length > 0 && text[0] == '\uFEFF') text = text[1..];
            shape = JsonConvert.DeserializeObject<MapShapeFile>(text);
        }
        catch (DecoderFallbackException)
        {
            Manage.Log.Error("map shape '{0}' is refused: the file is not UTF-8 text", name);
            return null;
        }
        catch (JsonException e)
        {
            Manage.Log.Error("map shape '{0}' cannot be read: {1}", name, e.Message);
            return null;
        }
        if (shape is null)
        {
            Manage.Log.Error("map shape '{0}' is refused: the file is empty", name);
            return null;
        }
        if (shape.Problem() is { } problem)
        {
            Manage.Log.Error("map shape '{0}' is refused: {1}", name, problem);
            return null;
        }
        return shape;
    }

    private static readonly UTF8Encoding StrictUtf8 = new(false, true);

    /// <summary>
    /// A map template: the ground tile map centred on the root, the land round it and in its holes, the
    /// player spawn point and the enemy spawn points of the shape's unit-spawn file. A shape or spawn file
    /// that cannot be read gives an empty map (no ground, no spawns), which measures (0, 0).
    /// </summary>
    public static GameObject BuildMap(string name) => BuildMap(MapFolder, name);

    /// <summary>A map template from the shape and spawn files of <paramref name="folder"/>.</summary>
    public static GameObject BuildMap(string folder, string name)
    {
        var root = new GameObject(name);
        var map = root.AddComponent<MapObject>();
        var grid = new GameObject("Grid").AddComponent<Grid>();
        grid.transform.SetParent(root.transform, false);
        var tilemap = new GameObject("Tilemap").AddComponent<Tilemap>();
        tilemap.transform.SetParent(grid.transform, false);
        tilemap.gameObject.AddComponent<TilemapRenderer>().sortingLayerName = "Ground";
        map.tilemap = tilemap;
        var spawn = new GameObject("PlayerSpawn").transform;
        spawn.SetParent(root.transform, false);
        map.playerSpawnTr = spawn;

        var shape = ReadShape(folder, name);
        if (shape is null) return root;
        // The spawn points are read before anything is laid, so a refused file places nothing.
        var points = new List<Vector2>();
        string spawnFile = Path.Combine(folder, shape.enemy_spawn + PointsExtension);
        if (!MapFileReader.TryReadFile(spawnFile, out var spawnBytes, out string why))
        {
            Manage.Log.Error("map '{0}' has no readable enemy spawn file '{1}': {2}", name, shape.enemy_spawn, why);
            return root;
        }
        if (!WayPointContainer.TryRead(spawnBytes, points, out string error))
        {
            Manage.Log.Error("map '{0}' refuses its enemy spawn file '{1}': {2}", name, shape.enemy_spawn, error);
            return root;
        }

        map.density = shape.density;
        map.positionOffset = shape.position_offset;
        map.sizeOffset = shape.size_offset;
        var ground = TileArt.GroundTile(shape.tile!);
        int left = -shape.width / 2, bottom = -shape.height / 2;
        for (int y = 0; y < shape.height; y++)
            for (int x = 0; x < shape.width; x++)
                if (shape.IsGround(x, y)) tilemap.SetTile(new Vector3Int(left + x, bottom + y, 0), ground);
        // Odd sides put the middle cell's centre on the root, even sides a cell corner.
        float ox = shape.width % 2 == 0 ? 0f : -0.5f, oy = shape.height % 2 == 0 ? 0f : -0.5f;
        tilemap.transform.localPosition = new Vector3(ox, oy, 0f);
        LaySurround(grid, shape, left, bottom, new Vector3(ox, oy, 0f));
        map.drawnArea = new Rect(left + ox - SurroundCells, bottom + oy - SurroundCells, shape.width + 2 * SurroundCells, shape.height + 2 * SurroundCells);
        spawn.localPosition = new Vector3(shape.player_spawn![0], shape.player_spawn[1], 0f);

        for (int i = 0; i < points.Count; i++)
        {
            var tr = new GameObject($"EnemySpawn_{i:00}").transform;
            tr.SetParent(root.transform, false);
            tr.localPosition = new Vector3(points[i].x, points[i].y, 0f);
            map.enemySpawnTrList.Add(tr);
        }
        return root;
    }

    /// <summary>
    /// The land that is not ground, on a layer of its own under the ground (so it neither counts in the
    /// map's size nor takes decoration): the shape's holes drawn as what they are, and its cut corners
    /// and the surround drawn as what lies round it.
    /// </summary>
    private static void LaySurround(Grid grid, MapShapeFile shape, int left, int bottom, Vector3 offset)
    {
        var surround = new GameObject("Surround").AddComponent<Tilemap>();
        surround.transform.SetParent(grid.transform, false);
        surround.transform.localPosition = offset;
        var renderer = surround.gameObject.AddComponent<TilemapRenderer>();
        renderer.sortingLayerName = "Ground";
        renderer.sortingOrder = -1;
        for (int y = -SurroundCells; y < shape.height + SurroundCells; y++)
            for (int x = -SurroundCells; x < shape.width + SurroundCells; x++)
            {
                if (shape.IsGround(x, y)) continue;
                string kind = shape.IsHole(x, y) ? shape.hole_tile! : shape.edge_tile!;
                surround.SetTile(new Vector3Int(left + x, bottom + y, 0), TerrainArt.TileAt(kind, left + x, bottom + y));
            }
    }

    /// <summary>A decoration: its picture standing on its cell and a trigger area over its body.</summary>
    public static GameObject BuildDecoration(string concept, int kind)
    {
        var root = new GameObject($"{concept}_{kind:00}");
        var sp = root.AddComponent<SpriteRenderer>();
        sp.sprite = MapDecorationArt.Decoration(concept, kind);
        sp.sortingLayerName = "Character";
        var area = root.AddComponent<PolygonCollider2D>();
        area.isTrigger = true;
        area.points = new[] { new Vector2(-0.5f, 0.1f), new Vector2(0.5f, 0.1f), new Vector2(0.45f, 1.2f), new Vector2(-0.45f, 1.2f) };
        var structure = root.AddComponent<MapStructure>();
        structure.polygonCollider2D = area;
        structure.spriteRenderer = sp;
        return root;
    }

    /// <summary>
    /// An environment effect over the whole map: snowflakes drifting down, or embers rising from the
    /// ground. It plays in world space so the flakes stay put while the camera follows the player.
    /// </summary>
    public static GameObject BuildEnvironment(string name, bool falling)
    {
        var root = new GameObject(name);
        var ps = root.AddComponent<ParticleSystem>();
        ps.Stop(true, ParticleSystemStopBehavior.StopEmittingAndClear);
        ps.sortingLayerName = "Effect";
        ps.sprite = GeneratedArt.Effect("SoftDot");
        ps.main.duration = 4f;
        ps.main.loop = true;
        ps.main.simulationSpace = ParticleSystemSimulationSpace.World;
        ps.main.maxParticles = 300;
        ps.shape.shapeType = ParticleSystemShapeType.Box;
        ps.shape.scale = new Vector3(18f, 18f, 1f);
        ps.emission.rateOverTime = falling ? 40f : 24f;
        ps.colorOverLifetime.enabled = true;
        if (falling)
        {
            ps.main.startLifetime = new MinMaxCurve(3f, 5f);
            ps.main.startSpeed = new MinMaxCurve(0.05f, 0.2f);
            ps.main.startSize = new MinMaxCurve(0.08f, 0.18f);
            ps.main.startColor = new Color(1f, 1f, 1f, 0.85f);
            ps.main.gravityModifier = 0.03f;
        }
        else
        {
            ps.main.startLifetime = new MinMaxCurve(1.5f, 3f);
            ps.main.startSpeed = new MinMaxCurve(0.2f, 0.6f);
            ps.main.startSize = new MinMaxCurve(0.06f, 0.14f);
            ps.main.startColor = new Color(1f, 0.55f, 0.15f, 0.9f);
            ps.main.gravityModifier = -0.05f;
        }
        ps.Play();
        return root;
    }
}
