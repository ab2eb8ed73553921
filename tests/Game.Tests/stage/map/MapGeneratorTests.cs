/*
 * Builds maps from rows made here and checks what MapGenerator then holds as the current map: its
 * object, size, centre and spawn points. That state is static, so each test reads it straight
 * after Create or Clear. Destroyed objects go only at the end of a frame, which is why a Loop.Step
 * comes before most checks that something is gone. The last test leaves the generator out and
 * compares a built template with its shape file, cell by cell.
 */
using E;
using Engine;

namespace Game.Tests;

/// <summary>Building the current map from a map row: template, spawn points, size, decoration from the seed, reuse and replacement.</summary>
public sealed class MapGeneratorTests : GameTestBase
{
    public MapGeneratorTests() => DeclaredTemplates.Register();

    /// <summary>
    /// The map_id is the same in each row, so it cannot be what tells two maps apart here; the
    /// template name can.
    /// </summary>
    private static MapData Row(string name = "MapShape_01_Snow", MapConceptType concept = MapConceptType.Snow, int seed = 1000, string env = "") =>
        new() { map_id = "map_t", map_data_name = name, map_concept_type = concept, map_seed = seed, map_environment = env };

    /// <summary>
    /// Copies names and positions out as values, so a layout can still be compared after its
    /// objects are destroyed. The order counts as well.
    /// </summary>
    private static List<(string, Vector3)> Decorations(MapObject map) =>
        map.MapStructureSpList.Select(sp => (sp.gameObject.name, sp.transform.position)).ToList();

    [Fact]
    public void Create_BuildsTheRowsMap_WithItsSpawnPoints_ItsMeasuredSize_AtTheCentreAndDepth10()
    {
        Assert.True(MapGenerator.Create(Row(), true));
        var map = MapGenerator.MapObject!;
        Assert.NotNull(map);
        var shape = MapTemplates.ReadShape("MapShape_01_Snow")!;
        // The measured size is the side of a square with as many cells as the map has ground: 100
        // ground cells give 10 by 10, whatever the width and height in the shape file.
        int ground = 0;
        for (int y = 0; y < shape.height; y++)
            for (int x = 0; x < shape.width; x++)
                if (shape.IsGround(x, y)) ground++;
        Assert.Equal(new Vector2(MathF.Sqrt(ground), MathF.Sqrt(ground)), MapGenerator.MapSize);
        Assert.Equal(Vector2.zero, MapGenerator.MapCenter);
        Assert.Equal(10f, map.transform.position.z);
        Assert.Equal(12, MapGenerator.EnemySpawnPosList!.Count);
        // The map is centred on zero, so a size of 10 allows an x from -5 to 5.
        Assert.All(MapGenerator.EnemySpawnPosList, p => Assert.InRange(MathF.Abs(p.x), 0f, MapGenerator.MapSize.x / 2f));
        Assert.Equal(new Vector3(0f, 0f, 10f), MapGenerator.PlayerSpawnPos);
        Assert.Equal(MapConceptType.Snow, MapGenerator.ConceptType);
        Assert.Equal(MapObject.SnowTileColor, map.tilemap!.color);
        Assert.NotEmpty(map.MapStructureSpList);
        AssertNoErrorLogged();
    }

    [Fact]
    public void Create_TheSameMapNotForced_KeepsItAndPlacesTheSameDecorationOnce_ForcedOrAnotherNameMakesANewOne()
    {
        Assert.True(MapGenerator.Create(Row(env: "Env_Snow"), true));
        var first = MapGenerator.MapObject!;
        var layout = Decorations(first);
        var environment = first.EnvironmentObj;
        Assert.NotNull(environment);
        int children = first.transform.childCount;

        // Unforced and with the same template name, Create keeps the map object but dresses it
        // again: the seed gives the same layout, made of new objects.
        Assert.True(MapGenerator.Create(Row(env: "Env_Snow"), false));
        Loop.Step(1); // the old decorations go at the end of the frame
        Assert.Same(first, MapGenerator.MapObject);
        Assert.Equal(layout, Decorations(first));
        Assert.Equal(children, first.transform.childCount); // placed again, not added to
        Assert.NotSame(environment, first.EnvironmentObj); // a new effect instance
        // The variable still holds a reference, but a destroyed engine object converts to false.
        Assert.False(environment);

        Assert.True(MapGenerator.Create(Row(env: "Env_Nowhere"), false));
        Assert.Null(first.EnvironmentObj); // a missing effect is no error: the map goes without
        AssertNoErrorLogged();

        Assert.True(MapGenerator.Create(Row(seed: 7), false));
        Assert.NotEqual(layout, Decorations(first)); // another seed, another layout

        // The name is the same again, so only the force flag can bring about the new map.
        Assert.True(MapGenerator.Create(Row(), true));
        Loop.Step(1);
        Assert.NotSame(first, MapGenerator.MapObject);
        Assert.False(first);
        Assert.True(MapGenerator.Create(Row("MapShape_03_Grass", MapConceptType.Grass, 1002), false));
        Assert.Equal("MapShape_03_Grass", MapGenerator.MapObject!.MapData!.map_data_name);
    }

    [Fact]
    public void Create_AMissingTemplate_AnswersFalse_AndTheCurrentMapStaysAbsent()
    {
        Assert.False(MapGenerator.Create(Row("MapShape_Nowhere"), true));
        Assert.Null(MapGenerator.MapObject);
        Assert.Equal(Vector2.zero, MapGenerator.MapSize);
        Assert.False(MapGenerator.Create(null, true));
    }

    [Fact]
    public void Dressing_DensityZero_TheNoneConcept_AndATileMapWithoutRuleTiles()
    {
        Assert.True(MapGenerator.Create(Row(), true));
        var map = MapGenerator.MapObject!;
        // A tint put in by hand shows that None leaves the colour it finds, where Grass below sets
        // white.
        map.tilemap!.color = new Color(0.1f, 0.2f, 0.3f, 1f);
        Assert.True(map.Init(MapConceptType.None, 5, ""));
        Assert.Equal(new Color(0.1f, 0.2f, 0.3f, 1f), map.tilemap.color); // None keeps the template's colour
        Assert.Empty(map.MapStructureSpList); // None has no decoration set

        map.density = 0;
        map.Init(MapConceptType.Grass, 5, "");
        Assert.Empty(map.MapStructureSpList);
        Assert.Equal(Color.white, map.tilemap.color);

        map.tilemap.ClearAllTiles();
        // The one tile left is a wall tile, which the measuring does not count as ground. If it
        // did, the size would be 1 by 1.
        map.tilemap.SetTile(Vector3Int.zero, TileArt.WallTile("Grass"));
        map.RefreshTilemapSize();
        Assert.Equal(Vector2.zero, map.MapSize);
    }

    [Fact]
    public void Clear_DestroysTheMap_AndTheBuilderFallsBackToNoMap()
    {
        Assert.True(MapGenerator.Create(Row(), true));
        // Keeps its own reference, since the generator's is null after Clear and could not show
        // that the object itself was destroyed.
        var map = MapGenerator.MapObject!;
        MapGenerator.Clear();
        Loop.Step(1);
        Assert.False(map);
        Assert.Null(MapGenerator.MapObject);
        Assert.Equal(Vector2.zero, MapGenerator.MapSize);
    }

    [Theory]
    [InlineData("MapShape_04_CrackedMarble")]
    [InlineData("MapShape_02_Magma")]
    public void AMapsHolesAndCutCorners_AreDrawnAsTheShapeFileSays_UnderNoGround(string name)
    {
        var shape = MapTemplates.ReadShape(name)!;
        Assert.NotEmpty(shape.holes!);
        var root = MapTemplates.BuildMap(name);
        var ground = root.GetComponent<MapObject>()!.tilemap!;
        var surround = root.transform.Find("Grid/Surround")!.GetComponent<Tilemap>()!;
        // Moves shape coordinates, which start at the lower left corner, to cells centred on zero:
        // a width of 8 gives left = -4, so x from 0 to 7 lands on cells -4 to 3.
        int left = -shape.width / 2, bottom = -shape.height / 2, holes = 0, corners = 0;
        // Goes two cells past each side, so the land round the map is checked too.
        for (int y = -2; y < shape.height + 2; y++)
            for (int x = -2; x < shape.width + 2; x++)
            {
                var cell = new Vector3Int(left + x, bottom + y, 0);
                if (shape.IsGround(x, y))
                {
                    Assert.True(ground.HasTile(cell) && !surround.HasTile(cell), $"ground cell {cell}");
                    continue;
                }
                Assert.False(ground.HasTile(cell), $"cell {cell} is no ground");
                // A cell without ground is either a hole or edge land. Edge land covers the cut
                // corners inside the rectangle and all that lies outside it, but only the former
                // count as corners.
                string expected = shape.IsHole(x, y) ? shape.hole_tile! : shape.edge_tile!;
                if (shape.IsHole(x, y)) holes++; else if (x >= 0 && y >= 0 && x < shape.width && y < shape.height) corners++;
                Assert.StartsWith("Terrain_" + expected + "_", surround.GetTile(cell)?.name ?? "none");
            }
        // Without these counts the test could pass on a shape where the loop met no hole or no cut
        // corner.
        Assert.True(holes > 0 && corners > 0, $"{holes} hole cells, {corners} corner cells");
        AssertNoErrorLogged();
    }
}
