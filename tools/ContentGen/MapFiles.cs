using System.Buffers.Binary;
using System.Globalization;
using System.Text;

namespace ContentGen;

/// <summary>
/// The map files of content/maps: for every map template a shape file (ground box, cut corners, holes,
/// what the holes and the land round the ground are, player spawn, decoration settings) and, for every
/// map row, its unit-spawn file of enemy spawn points and its waypoint file (a loop round the middle), both in the binary point layout: a little-endian
/// 32-bit count, then that many pairs of 32-bit floats.
/// </summary>
public static class MapFiles
{
    /// <summary>One map row: its id (the files' suffix), its template name and its ground look.</summary>
    private sealed record MapRow(string Id, string Template, string Tile, int Side, int Cut, int[][] Holes);

    private static readonly MapRow[] Rows =
    {
        new("map_1", "MapShape_01_Snow", "Snow", 16, 3, Array.Empty<int[]>()),
        new("map_2", "MapShape_02_Magma", "Magma", 16, 2, new[] { new[] { 0, 7, 2, 2 }, new[] { 14, 7, 2, 2 } }),
        new("map_3", "MapShape_03_Grass", "Grass", 16, 4, Array.Empty<int[]>()),
        new("map_4", "MapShape_04_CrackedMarble", "CrackedMarble", 16, 2, new[] { new[] { 7, 0, 2, 2 }, new[] { 7, 14, 2, 2 } }),
        new("map_5", "MapShape_05_BlueStone", "BlueStone", 16, 1, Array.Empty<int[]>()),
        new("map_gold", "MapShape_Dungeon_Gold", "Grass", 14, 2, Array.Empty<int[]>()),
        new("map_awakening", "MapShape_Dungeon_Awakening", "CrackedMarble", 14, 3, Array.Empty<int[]>()),
        new("map_equip", "MapShape_Dungeon_Equip", "BlueStone", 14, 2, Array.Empty<int[]>()),
        new("map_relic", "MapShape_Dungeon_Relic", "Magma", 14, 3, Array.Empty<int[]>()),
        new("map_core", "MapShape_Dungeon_Core", "CrackedMarble", 14, 1, Array.Empty<int[]>()),
        new("map_tower", "MapShape_Dungeon_Tower", "BlueStone", 12, 2, Array.Empty<int[]>()),
        new("map_week", "MapShape_Dungeon_Week", "Snow", 14, 2, Array.Empty<int[]>()),
        // The world boss stands 10 units right of the party's spawn: the arena (taken as square by the
        // camera's bounds) reaches well past it, so the view can hold the boss and the party together.
        new("map_worldboss", "MapShape_Dungeon_Worldboss", "Magma", 28, 3, Array.Empty<int[]>()),
        new("map_pet", "MapShape_Dungeon_Pet", "Grass", 14, 3, Array.Empty<int[]>()),
    };

    /// <summary>What a concept's holes are, and what lies round its ground (the cut corners and beyond the edges).</summary>
    private static (string hole, string edge) Terrain(string tile) => tile switch
    {
        "Snow" => ("Ice", "Ice"),
        "Magma" => ("Lava", "Lava"),
        "Grass" => ("Water", "Forest"),
        "CrackedMarble" => ("Rubble", "Rubble"),
        "BlueStone" => ("Water", "Rock"),
        _ => ("Rock", "Rock"),
    };

    /// <summary>Writes every map file into <paramref name="folder"/> and gives how many.</summary>
    public static int Write(string folder)
    {
        int count = 0;
        foreach (var row in Rows)
        {
            float reach = row.Side / 2f - row.Cut * 0.5f - 2f;
            File.WriteAllText(Path.Combine(folder, row.Template + ".json"), Shape(row), new UTF8Encoding(false));
            File.WriteAllBytes(Path.Combine(folder, "EnemySpawn_" + row.Id + ".bytes"), Points(Ring(12, reach, 0f)));
            File.WriteAllBytes(Path.Combine(folder, "WayPoint_" + row.Id + ".bytes"), Points(Ring(8, reach * 0.6f, 22.5f)));
            count += 3;
        }
        return count;
    }

    private static string Shape(MapRow row)
    {
        var sb = new StringBuilder();
        sb.Append("{\n");
        sb.Append("  \"tile\": \"").Append(row.Tile).Append("\",\n");
        sb.Append("  \"width\": ").Append(row.Side).Append(",\n");
        sb.Append("  \"height\": ").Append(row.Side).Append(",\n");
        sb.Append("  \"cut\": ").Append(row.Cut).Append(",\n");
        sb.Append("  \"holes\": [").Append(string.Join(", ", row.Holes.Select(h => "[" + string.Join(", ", h) + "]"))).Append("],\n");
        var (hole, edge) = Terrain(row.Tile);
        sb.Append("  \"hole_tile\": \"").Append(hole).Append("\",\n");
        sb.Append("  \"edge_tile\": \"").Append(edge).Append("\",\n");
        sb.Append("  \"player_spawn\": [0, 0],\n");
        sb.Append("  \"enemy_spawn\": \"EnemySpawn_").Append(row.Id).Append("\",\n");
        sb.Append("  \"density\": ").Append((row.Side * row.Side / 4).ToString(CultureInfo.InvariantCulture)).Append(",\n");
        sb.Append("  \"position_offset\": 0.3,\n");
        sb.Append("  \"size_offset\": 0.2\n");
        sb.Append("}\n");
        return sb.ToString();
    }

    // Points evenly round a circle, starting at the given angle in degrees.
    private static List<(float x, float y)> Ring(int count, float radius, float startDeg)
    {
        var list = new List<(float, float)>(count);
        for (int i = 0; i < count; i++)
        {
            double a = (startDeg + 360.0 * i / count) * Math.PI / 180.0;
            list.Add(((float)Math.Round(radius * Math.Cos(a), 3), (float)Math.Round(radius * Math.Sin(a), 3)));
        }
        return list;
    }

    private static byte[] Points(List<(float x, float y)> points)
    {
        var bytes = new byte[4 + 8 * points.Count];
        BinaryPrimitives.WriteInt32LittleEndian(bytes, points.Count);
        for (int i = 0; i < points.Count; i++)
        {
            BinaryPrimitives.WriteSingleLittleEndian(bytes.AsSpan(4 + 8 * i), points[i].x);
            BinaryPrimitives.WriteSingleLittleEndian(bytes.AsSpan(8 + 8 * i), points[i].y);
        }
        return bytes;
    }
}
