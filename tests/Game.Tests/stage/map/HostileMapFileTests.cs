using System.Buffers.Binary;
using System.Text;
using Engine;

namespace Game.Tests;

/// <summary>
/// Hostile map files, each refused with a logged error and nothing placed: shape files with missing
/// names or lists, names that reach out of the map folder, bad UTF-8, numbers that are no numbers, too
/// many holes or too many bytes; waypoint and unit-spawn files with points that are no positions, or
/// counts and sizes beyond any map, read by the map, the waypoint reader and the authoring tools.
/// </summary>
public sealed class HostileMapFileTests : GameTestBase
{
    public enum Reader { Shape, WayPointFile, WayPointTool, UnitTool, GridTool }

    private const string Spawn = "EnemySpawn_t";

    private static string Shape(string? tile = "\"Grass\"", string? holes = "[]", string? enemySpawn = "\"" + Spawn + "\"", string playerSpawn = "[0, 0]", string density = "10") =>
        "{ \"tile\": " + tile + ", \"width\": 8, \"height\": 8, \"cut\": 1, \"holes\": " + holes + ", \"hole_tile\": \"Water\", \"edge_tile\": \"Rock\", " +
        "\"player_spawn\": " + playerSpawn + ", \"enemy_spawn\": " + enemySpawn + ", \"density\": " + density + " }";

    private static byte[] Points(params float[] xy)
    {
        var bytes = new byte[4 + 4 * xy.Length];
        BinaryPrimitives.WriteInt32LittleEndian(bytes, xy.Length / 2);
        for (int i = 0; i < xy.Length; i++) BinaryPrimitives.WriteSingleLittleEndian(bytes.AsSpan(4 + 4 * i), xy[i]);
        return bytes;
    }

    private static byte[] Utf8(string s) => Encoding.UTF8.GetBytes(s);

    private static string ManyHoles(int n) => "[" + string.Join(", ", Enumerable.Range(0, n).Select(i => $"[{i % 8}, {i / 8 % 8}, 1, 1]")) + "]";

    /// <summary>A case: what reads it, the file's bytes (or, for a size case, its length in bytes), and a fragment of the error.</summary>
    public static TheoryData<string, Reader, byte[]?, long, string> Cases => new()
    {
        { "a null enemy_spawn", Reader.Shape, Utf8(Shape(enemySpawn: "null")), 0, "enemy spawn file that is not a bare file name" },
        { "null holes", Reader.Shape, Utf8(Shape(holes: "null")), 0, "holes that are not a list" },
        { "a null hole", Reader.Shape, Utf8(Shape(holes: "[null]")), 0, "a hole that is not four numbers" },
        { "a null tile", Reader.Shape, Utf8(Shape(tile: "null")), 0, "a ground tile that is not a name" },
        { "bad UTF-8", Reader.Shape, Utf8(Shape()).Concat(new byte[] { 0xC3, 0x28 }).ToArray(), 0, "not UTF-8" },
        { "an absolute enemy_spawn", Reader.Shape, Utf8(Shape(enemySpawn: "\"/outside/" + Spawn + "\"")), 0, "not a bare file name" },
        { "an enemy_spawn with ..", Reader.Shape, Utf8(Shape(enemySpawn: "\"../outside/" + Spawn + "\"")), 0, "not a bare file name" },
        { "20,000 holes", Reader.Shape, Utf8(Shape(holes: ManyHoles(20_000))), 0, "more than the 1024" },
        { "a NaN player spawn", Reader.Shape, Utf8(Shape(playerSpawn: "[NaN, 0]")), 0, "not two finite numbers" },
        { "a density of int.MaxValue", Reader.Shape, Utf8(Shape(density: int.MaxValue.ToString())), 0, "a density outside" },
        { "a 64 MiB shape file", Reader.Shape, null, 64L << 20, "more than the" },
        { "a spawn file with a NaN point", Reader.Shape, Utf8(Shape(enemySpawn: "\"EnemySpawn_nan\"")), 0, "not a finite position" },
        { "a NaN waypoint", Reader.WayPointFile, Points(1f, 2f, float.NaN, 0f), 0, "not a finite position" },
        { "an infinite waypoint", Reader.WayPointFile, Points(float.PositiveInfinity, 0f), 0, "not a finite position" },
        { "a count beyond any map", Reader.WayPointFile, Points(new float[2 * (WayPointContainer.MaxPoints + 1)]), 0, "more than the 4096" },
        { "a 64 MiB waypoint file", Reader.WayPointFile, null, 64L << 20, "more than the" },
        { "a NaN point in the waypoint tool", Reader.WayPointTool, Points(float.NaN, float.NaN), 0, "not a finite position" },
        { "a NaN point in the unit tool", Reader.UnitTool, Points(0f, 1f, 2f, float.NegativeInfinity), 0, "not a finite position" },
        { "a 64 MiB file in the waypoint tool", Reader.WayPointTool, null, 64L << 20, "more than the" },
        { "a 64 MiB grid file", Reader.GridTool, null, 64L << 20, "more than the" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void AHostileFile_IsRefusedWithALoggedError_AndPlacesNothing(string name, Reader reader, byte[]? bytes, long size, string error)
    {
        string folder = Path.Combine(DataDir, "maps");
        Directory.CreateDirectory(folder);
        string outside = Path.Combine(DataDir, "outside");
        Directory.CreateDirectory(outside);
        // A readable spawn file beside the map, one outside the folder, and one with a point that is no position.
        File.WriteAllBytes(Path.Combine(folder, Spawn + ".bytes"), Points(1f, 1f));
        File.WriteAllBytes(Path.Combine(outside, Spawn + ".bytes"), Points(2f, 2f));
        File.WriteAllBytes(Path.Combine(folder, "EnemySpawn_nan.bytes"), Points(1f, float.NaN));
        string file = Path.Combine(folder, reader == Reader.Shape ? "MapShape_t.json" : "points.bytes");
        if (bytes is not null) File.WriteAllBytes(file, bytes);
        else
        {
            // A large file that costs no disk: its length is what the reader must refuse.
            using var fs = new FileStream(file, FileMode.Create);
            fs.SetLength(size);
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        int placed = reader switch
        {
            Reader.Shape => PlacedByMap(folder),
            Reader.WayPointFile => WayPointContainer.Load(folder + Path.DirectorySeparatorChar, "points.bytes") ? -1 : WayPointContainer.container.Count,
            Reader.WayPointTool => PlacedByTool(new GameObject("WayPoints").AddComponent<CustomWayPointToolGrid>(), file),
            Reader.UnitTool => PlacedByTool(new GameObject("Units").AddComponent<CustomUnitToolGrid>(), file),
            _ => PlacedByGrid(file),
        };
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(placed == 0, $"{name}: {placed} placed (−1: the load said yes)");
        Assert.True(Logs.Any(l => l.Type == LogType.Error && l.Message.Contains(error, StringComparison.Ordinal)),
            $"{name}: no error with \"{error}\"; logged: {string.Join(" | ", Logs.Select(l => l.Message))}");
        Assert.True(allocated < 16L << 20, $"{name}: reading it allocated {allocated >> 20} MiB");
    }

    // The template of the map: its ground cells, the land round it and its spawn points.
    private static int PlacedByMap(string folder)
    {
        var root = MapTemplates.BuildMap(folder, "MapShape_t");
        var map = root.GetComponent<MapObject>()!;
        var tiles = root.GetComponentsInChildren<Tilemap>(true).Sum(t => t.GetUsedTilesCount());
        return tiles + map.EnemySpawnTrList.Count;
    }

    private static int PlacedByTool<T>(PointToolGrid<T> tool, string file) where T : MonoBehaviour
    {
        tool.AddItem(new Vector2(5f, 5f)); // from before the load: a refused load leaves none either
        using var reader = new BinaryReader(File.OpenRead(file));
        return tool.Load(reader) ? -1 : tool.Units.Count;
    }

    private static int PlacedByGrid(string file)
    {
        var grid = new GameObject("Grid").AddComponent<CustomGrid>();
        grid.config = new CustomGridConfig { CellCount = new Vector2Int(4, 4), CellSize = Vector2.one };
        using var reader = new BinaryReader(File.OpenRead(file));
        return grid.Load(reader) ? -1 : grid.Items.Count;
    }
}
