using Newtonsoft.Json;

/// <summary>
/// A map template's shape file in content/maps (named after the template): the ground's tile look, the
/// box of ground cells less its cut corners and holes, what the holes and the land round the ground
/// are, the player's spawn cell, the unit-spawn file of the enemy spawn points and the decoration
/// settings. A file is checked whole before anything is built from it.
/// </summary>
public sealed class MapShapeFile
{
    /// <summary>Largest side of a map in cells; a larger shape file is refused.</summary>
    public const int MaxSide = 256;

    /// <summary>Most holes a map may have: far above any drawn map, few enough to lay out at once.</summary>
    public const int MaxHoles = 1024;

    /// <summary>Most decoration attempts a map may ask for.</summary>
    public const int MaxDensity = 65536;

    /// <summary>Longest tile or file name a shape file may give.</summary>
    public const int MaxNameLength = 64;

    /// <summary>The concept whose ground tiles the map is laid with.</summary>
    [JsonProperty("tile")] public string? tile = "Grass";
    [JsonProperty("width")] public int width;
    [JsonProperty("height")] public int height;
    /// <summary>Cells cut off each corner along a diagonal, so the ground is not a hard box.</summary>
    [JsonProperty("cut")] public int cut;
    /// <summary>Boxes of cells left without ground: x, y (from the bottom-left cell), width, height.</summary>
    [JsonProperty("holes")] public List<int[]?>? holes = new();
    /// <summary>What the holes are (a terrain look such as "Lava" or "Water"), drawn in them.</summary>
    [JsonProperty("hole_tile")] public string? hole_tile = TerrainArt.DefaultKind;
    /// <summary>What lies round the ground (a terrain look), drawn in the cut corners and beyond the edges.</summary>
    [JsonProperty("edge_tile")] public string? edge_tile = TerrainArt.DefaultKind;
    /// <summary>The player's spawn point in map units from the centre.</summary>
    [JsonProperty("player_spawn")] public float[]? player_spawn = { 0f, 0f };
    /// <summary>The unit-spawn file (a bare name, without its extension, in the map folder) of the enemy spawn points.</summary>
    [JsonProperty("enemy_spawn")] public string? enemy_spawn = string.Empty;
    [JsonProperty("density")] public int density = 100;
    [JsonProperty("position_offset")] public float position_offset = 0.3f;
    [JsonProperty("size_offset")] public float size_offset = 0.2f;

    private bool[]? _ground, _hole;

    /// <summary>Why the file cannot make a map, or null when it can.</summary>
    public string? Problem()
    {
        if (!IsName(tile)) return $"a ground tile that is not a name ({Quote(tile)})";
        if (!IsName(hole_tile)) return $"a hole tile that is not a name ({Quote(hole_tile)})";
        if (!IsName(edge_tile)) return $"an edge tile that is not a name ({Quote(edge_tile)})";
        if (width < 1 || height < 1 || width > MaxSide || height > MaxSide) return $"a side outside 1 to {MaxSide} cells ({width} × {height})";
        if (cut < 0 || cut * 2 > Math.Min(width, height)) return $"a corner cut of {cut} cells";
        if (player_spawn is not { Length: 2 } || !float.IsFinite(player_spawn[0]) || !float.IsFinite(player_spawn[1])) return "a player spawn that is not two finite numbers";
        if (density < 0 || density > MaxDensity) return $"a density outside 0 to {MaxDensity} ({density})";
        if (!float.IsFinite(position_offset) || !float.IsFinite(size_offset)) return "a decoration offset that is not a finite number";
        if (holes is null) return "holes that are not a list";
        if (holes.Count > MaxHoles) return $"{holes.Count} holes, more than the {MaxHoles} a map may have";
        foreach (var hole in holes)
            if (hole is not { Length: 4 } || hole[2] < 0 || hole[3] < 0) return "a hole that is not four numbers with a size of 0 or more";
        // The spawn file is joined to the map folder: only a bare name may be, never a path out of it.
        if (!IsName(enemy_spawn)) return $"an enemy spawn file that is not a bare file name ({Quote(enemy_spawn)})";
        return null;
    }

    /// <summary>The cell (x, y from the bottom-left) holds ground. Only for a file without a <see cref="Problem"/>.</summary>
    public bool IsGround(int x, int y)
    {
        if (x < 0 || y < 0 || x >= width || y >= height) return false;
        if (_ground is null) Lay();
        return _ground![y * width + x];
    }

    /// <summary>The cell lies in one of the holes (and so inside the map's box).</summary>
    public bool IsHole(int x, int y)
    {
        if (x < 0 || y < 0 || x >= width || y >= height) return false;
        if (_hole is null) Lay();
        return _hole![y * width + x];
    }

    // One pass over the box and one over each hole's cells (clipped to the box), so many holes cost
    // what their area costs, not cells × holes.
    private void Lay()
    {
        var ground = new bool[width * height];
        var hole = new bool[width * height];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                int dx = Math.Min(x, width - 1 - x), dy = Math.Min(y, height - 1 - y);
                ground[y * width + x] = dx + dy >= cut;
            }
        foreach (var h in holes ?? new List<int[]?>())
        {
            if (h is not { Length: 4 }) continue;
            long x0 = Math.Max(0L, h[0]), y0 = Math.Max(0L, h[1]);
            long x1 = Math.Min(width, (long)h[0] + h[2]), y1 = Math.Min(height, (long)h[1] + h[3]);
            for (long y = y0; y < y1; y++)
                for (long x = x0; x < x1; x++)
                {
                    ground[y * width + x] = false;
                    hole[y * width + x] = true;
                }
        }
        _ground = ground;
        _hole = hole;
    }

    // Letters, digits, '_' and '-' only: no separator, dot or drive can reach the file system.
    private static bool IsName(string? s) =>
        !string.IsNullOrEmpty(s) && s.Length <= MaxNameLength && s.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-');

    private static string Quote(string? s) => s is null ? "none" : "\"" + (s.Length > MaxNameLength ? s[..MaxNameLength] + "…" : s) + "\"";
}
