/*
 * Takes the map rows from the shipped MapData chart and checks that the game can use each one: the
 * map builds, and its waypoint and spawn files load with points in them. MapGenerator and
 * WayPointContainer keep their latest result in static members, so each result is checked before
 * the next call. A second test writes the map files anew and compares them with the shipped ones.
 */
using BackEnd;

namespace Game.Tests;

/// <summary>Every shipped map row builds its map and has readable waypoint and spawn files; the files are what the generator writes.</summary>
public sealed class MapContentTests : GameTestBase
{
    /// <summary>
    /// The parse result is not checked here: a chart that fails to parse gives no rows, which the
    /// caller catches with Assert.NotEmpty.
    /// </summary>
    private static List<MapData> ShippedRows()
    {
        string file = Path.Combine(AppContext.BaseDirectory, "content", "charts", "MapData.json");
        return ChartParser.Parse("MapData", File.ReadAllText(file)).Rows.Cast<MapData>().ToList();
    }

    [Fact]
    public void EveryMapRow_BuildsItsMap_AndItsWaypointAndSpawnFilesLoad()
    {
        DeclaredTemplates.Register();
        var rows = ShippedRows();
        Assert.NotEmpty(rows);
        foreach (var row in rows)
        {
            // The map id is passed as the assert message, because a loop over all rows would not
            // otherwise show which one failed.
            Assert.True(MapGenerator.Create(row, true), row.map_id);
            Assert.True(MapGenerator.MapSize.x > 4f, row.map_id);
            Assert.NotEmpty(MapGenerator.EnemySpawnPosList!);
            // The row holds only the file's id; the extension is added here, and the same
            // container then takes the spawn file.
            Assert.True(WayPointContainer.Load(row.map_waypoint_id + MapTemplates.PointsExtension), row.map_waypoint_id);
            Assert.NotEmpty(WayPointContainer.container);
            Assert.True(WayPointContainer.Load(row.map_enemy_spawn_id + MapTemplates.PointsExtension), row.map_enemy_spawn_id);
            Assert.NotEmpty(WayPointContainer.container);
        }
        // Comes after the loop, so an error logged while building one map fails the test even if
        // the calls returned true.
        AssertNoErrorLogged();
    }

    [Fact]
    public void TheShippedMapFiles_AreWhatTheGeneratorWrites()
    {
        string folder = Path.Combine(DataDir, "maps");
        Directory.CreateDirectory(folder);
        // Without this check an empty folder would have nothing to compare, and the test would
        // pass.
        Assert.True(ContentGen.MapFiles.Write(folder) > 0);
        string shipped = Path.Combine(AppContext.BaseDirectory, "content", "maps");
        // Lists files that are missing from the shipped folder or differ in a single byte. Shipped
        // files that the generator does not write are not looked at.
        var stale = Directory.GetFiles(folder).Select(Path.GetFileName)
            .Where(n => !File.Exists(Path.Combine(shipped, n!)) || !File.ReadAllBytes(Path.Combine(shipped, n!)).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(folder, n!))))
            .ToList();
        Assert.True(stale.Count == 0, "content/maps differs from the generator in: " + string.Join(", ", stale) +
            ". Change the generator and run: dotnet run --project tools/ContentGen -- --maps content/maps");
    }
}
