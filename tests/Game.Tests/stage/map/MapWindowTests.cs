using E;
using Engine;
using Engine.Desktop;
using Game.Tests.UI;
using Xunit.Abstractions;

namespace Game.Tests.Art;

/// <summary>A built map of each concept in the real window: its ground, its cut corners, its holes, the land round it and its decoration, seen whole.</summary>
[Collection("Game")]
public sealed class MapWindowTests : GameTestBase
{
    private readonly ITestOutputHelper _out;

    public MapWindowTests(ITestOutputHelper output) { _out = output; }

    public static TheoryData<string, MapConceptType, int> Maps => new()
    {
        { "MapShape_01_Snow", MapConceptType.Snow, 1000 },
        { "MapShape_02_Magma", MapConceptType.Magma, 1001 },
        { "MapShape_03_Grass", MapConceptType.Grass, 1002 },
        { "MapShape_04_CrackedMarble", MapConceptType.CrackedMarble, 1003 },
        { "MapShape_05_BlueStone", MapConceptType.BlueStone, 1004 },
    };

    [WindowTheory]
    [MemberData(nameof(Maps))]
    public void A_built_map_shows_its_ground_and_decoration(string name, MapConceptType concept, int seed)
    {
        int decorations = 0;
        void Build()
        {
            var cam = WindowShots.BootBasics();
            cam.backgroundColor = ClearColour;
            cam.orthographicSize = 15f; // the whole 16-cell map across a portrait window
            DeclaredTemplates.Register();
            Assert.True(MapGenerator.Create(new MapData { map_id = "m", map_data_name = name, map_concept_type = concept, map_seed = seed, map_environment = "Env_" + concept }, true));
            decorations = MapGenerator.MapObject!.MapStructureSpList.Count;
            foreach (var p in MapGenerator.EnemySpawnPosList!) Marker(p);
        }
        var img = WindowShots.Take(_out, DataDir, "map-" + concept, Build, 540, 960);

        Assert.True(decorations > 5, $"{decorations} decorations");
        // The ground fills the middle; the land round it fills the rest, so the clear colour shows nowhere.
        Assert.True(img.Count(170, 380, 370, 580, px => px.r + px.g + px.b > 90) > 30000);
        Assert.Equal(0, img.Count(0, 0, 540, 960, IsClearColour));
        Assert.True(img.DistinctColours() > 60, $"only {img.DistinctColours()} colours");
    }

    // A colour no map art uses, so any pixel of it is the view running off the map's drawing.
    internal static readonly Color ClearColour = new(1f, 0f, 1f);

    internal static bool IsClearColour((byte r, byte g, byte b) px) => px.r > 240 && px.g < 15 && px.b > 240;

    // A small red dot where an enemy spawns, to see the points sit on the ground.
    private static void Marker(Vector3 p)
    {
        var go = new GameObject("SpawnMarker");
        var sp = go.AddComponent<SpriteRenderer>();
        var c = new PixelCanvas(8, 8);
        c.Circle(4f, 4f, 3.5f, new Color(0.9f, 0.15f, 0.15f));
        sp.sprite = Sprite.Create(c.ToTexture("spawn-marker", FilterMode.Point), 16);
        sp.sortingLayerName = "Character";
        sp.sortingOrder = 50;
        go.transform.position = new Vector3(p.x, p.y, 0f);
    }
}
