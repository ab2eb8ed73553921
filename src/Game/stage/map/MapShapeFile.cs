using Newtonsoft.Json;

/// <summary>
/// A map template's shape file in content/maps (named after the template): the ground's tile look, the
/// box of ground cells less its cut corners and holes, the player's spawn cell, the unit-spawn file of
/// the enemy spawn points and the decoration settings.
/// </summary>
public sealed class MapShapeFile
{
    /// <summary>Largest side of a map in cells; a larger shape file is refused.</summary>
    public const int MaxSide = 256;

    /// <summary>The concept whose ground tiles the map is laid with.</summary>
    [JsonProperty("tile")] public string tile = "Grass";
    [JsonProperty("width")] public int width;
    [JsonProperty("height")] public int height;
    /// <summary>Cells cut off each corner along a diagonal, so the ground is not a hard box.</summary>
    [JsonProperty("cut")] public int cut;
    /// <summary>Boxes of cells left without ground: x, y (from the bottom-left cell), width, height.</summary>
    [JsonProperty("holes")] public List<int[]> holes = new();
    /// <summary>The player's spawn point in map units from the centre.</summary>
    [JsonProperty("player_spawn")] public float[] player_spawn = { 0f, 0f };
    /// <summary>The unit-spawn file (without its extension) of the enemy spawn points.</summary>
    [JsonProperty("enemy_spawn")] public string enemy_spawn = string.Empty;
    [JsonProperty("density")] public int density = 100;
    [JsonProperty("position_offset")] public float position_offset = 0.3f;
    [JsonProperty("size_offset")] public float size_offset = 0.2f;

    /// <summary>Why the file cannot make a map, or null when it can.</summary>
    public string? Problem()
    {
        if (width < 1 || height < 1 || width > MaxSide || height > MaxSide) return $"a side outside 1 to {MaxSide} cells ({width} × {height})";
        if (cut < 0 || cut * 2 > Math.Min(width, height)) return $"a corner cut of {cut} cells";
        if (player_spawn is not { Length: 2 }) return "a player spawn that is not two numbers";
        if (density < 0) return $"a negative density ({density})";
        foreach (var hole in holes)
            if (hole is not { Length: 4 }) return "a hole that is not four numbers";
        return null;
    }

    /// <summary>The cell (x, y from the bottom-left) holds ground.</summary>
    public bool IsGround(int x, int y)
    {
        if (x < 0 || y < 0 || x >= width || y >= height) return false;
        int dx = Math.Min(x, width - 1 - x), dy = Math.Min(y, height - 1 - y);
        if (dx + dy < cut) return false;
        foreach (var h in holes)
            if (x >= h[0] && x < h[0] + h[2] && y >= h[1] && y < h[1] + h[3]) return false;
        return true;
    }
}
