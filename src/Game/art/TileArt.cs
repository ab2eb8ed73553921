/*
 * Builds ground and wall tiles from a concept name, without image files. GroundTile paints the
 * same ground sixteen times through Ground, lets Edges mark the open sides of each copy, packs the
 * copies into one sheet and adds a neighbour rule for each; WallTile paints a single brick
 * pattern. Both take their colours from GroundColor. Finished tiles stay in two static
 * dictionaries, each guarded by its own lock, so callers share the same tile object.
 */
using Engine;

/// <summary>
/// Map tiles drawn by concept ("Snow", "Magma", "Grass", "CrackedMarble", "BlueStone"...): a rule
/// tile whose sixteen variants shade the sides that border no ground, and a wall tile.
/// </summary>
public static class TileArt
{
    /// <summary>
    /// Serves as both the pixel size and the pixels per unit, so a tile covers one world unit. The
    /// brick grid and edge widths are fixed numbers that assume 32.
    /// </summary>
    public const int Size = 32;

    /// <summary>
    /// Keys are case-sensitive although the palette lookup is not: "Snow" and "snow" share base
    /// colours but are cached as two tiles.
    /// </summary>
    private static readonly Dictionary<string, RuleTile> Grounds = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, Tile> Walls = new(StringComparer.Ordinal);

    /// <summary>The ground rule tile of a concept, made once.</summary>
    public static RuleTile GroundTile(string concept)
    {
        // Held while drawing too, so two threads asking for one concept cannot build it twice.
        lock (Grounds)
        {
            if (Grounds.TryGetValue(concept, out var hit)) return hit;
            var tile = new RuleTile { name = "Ground_" + concept };
            var sheet = new Texture2D(Size * 4, Size * 4) { name = "tiles:" + concept, filterMode = FilterMode.Point };
            var px = new Color32[sheet.width * sheet.height];
            // Each bit of the mask says that a side touches ground: 1 top, 2 right, 4 bottom, 8
            // left. Mask 11 lacks only the bottom, so it sits at (96, 64) in the sheet and gets
            // just the bottom shade.
            for (int mask = 0; mask < 16; mask++)
            {
                // Ground restarts its generator from the concept, so all sixteen copies are
                // identical before their edges are marked.
                var c = Ground(concept);
                Edges(c, mask);
                int ox = mask % 4 * Size, oy = mask / 4 * Size;
                c.CopyTo(px, sheet.width, ox, oy);
                var sprite = Sprite.Create(sheet, new Rect(ox, oy, Size, Size), new Vector2(0.5f, 0.5f), Size);
                var rule = new RuleTile.TilingRule { sprite = sprite };
                // These indexes must name the same sides as the bits in Edges, or the shading
                // lands on the wrong border.
                rule.neighbors[1] = (mask & 1) != 0 ? RuleTile.Neighbor.This : RuleTile.Neighbor.NotThis;
                rule.neighbors[4] = (mask & 2) != 0 ? RuleTile.Neighbor.This : RuleTile.Neighbor.NotThis;
                rule.neighbors[6] = (mask & 4) != 0 ? RuleTile.Neighbor.This : RuleTile.Neighbor.NotThis;
                rule.neighbors[3] = (mask & 8) != 0 ? RuleTile.Neighbor.This : RuleTile.Neighbor.NotThis;
                tile.rules.Add(rule);
                if (mask == 15) tile.defaultSprite = sprite;
            }
            sheet.SetPixels32(px);
            sheet.Apply();
            Grounds[concept] = tile;
            return tile;
        }
    }

    /// <summary>A stone wall tile for a concept.</summary>
    public static Tile WallTile(string concept)
    {
        lock (Walls)
        {
            if (Walls.TryGetValue(concept, out var hit)) return hit;
            var rng = ArtRandom.FromName("wall:" + concept);
            var c = new PixelCanvas(Size, Size);
            var baseColor = Color.Lerp(GroundColor(concept, out _), new Color(0.25f, 0.22f, 0.25f), 0.65f);
            c.Fill(new Color(0.12f, 0.1f, 0.12f));
            for (int row = 0; row < 4; row++)
                for (int col = -1; col < 3; col++)
                {
                    // Odd rows shift by half a brick. Column -1 fills their left end: its brick
                    // spans -7 to 7, continuing the one that runs from 25 to 39 in the tile to the
                    // left.
                    float x0 = col * 16 + (row % 2) * 8 + 1, y0 = row * 8 + 1;
                    c.RoundRect(x0, y0, x0 + 14, y0 + 6, 1.5f, Color.Lerp(baseColor, Color.white, rng.Range(0f, 0.15f)));
                }
            var t = new Tile { name = "Wall_" + concept, sprite = Sprite.Create(c.ToTexture("wall:" + concept, FilterMode.Point), Size) };
            Walls[concept] = t;
            return t;
        }
    }

    private static Color GroundColor(string concept, out Color detail)
    {
        var s = concept.ToLowerInvariant();
        // The first matching word wins, and Ground tests the words in a different order:
        // "SnowGrass" gets snow colours but grass blades.
        if (s.Contains("snow")) { detail = new Color(0.7f, 0.8f, 0.95f); return new Color(0.88f, 0.92f, 0.98f); }
        if (s.Contains("magma")) { detail = new Color(1f, 0.45f, 0.1f); return new Color(0.27f, 0.17f, 0.15f); }
        if (s.Contains("grass")) { detail = new Color(0.5f, 0.78f, 0.38f); return new Color(0.36f, 0.62f, 0.3f); }
        if (s.Contains("marble")) { detail = new Color(0.55f, 0.55f, 0.58f); return new Color(0.84f, 0.83f, 0.8f); }
        if (s.Contains("blue")) { detail = new Color(0.25f, 0.32f, 0.48f); return new Color(0.36f, 0.45f, 0.64f); }
        detail = new Color(0f, 0f, 0f, 0.25f);
        return Color.HSVToRGB(ArtRandom.FromName(concept).Value(), 0.35f, 0.6f);
    }

    private static PixelCanvas Ground(string concept)
    {
        var rng = ArtRandom.FromName("ground:" + concept);
        var baseColor = GroundColor(concept, out var detail);
        var c = new PixelCanvas(Size, Size);
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                // A fixed grain of five brightness steps from 0 to 0.048; at (1, 0), 7 % 5 = 2
                // gives 0.024.
                float n = ((x * 7 + y * 13) % 5) * 0.012f;
                c.Set(x, y, new Color(baseColor.r + n, baseColor.g + n, baseColor.b + n, 1f));
            }
        var lower = concept.ToLowerInvariant();
        for (int i = 0; i < 7; i++)
        {
            float x = rng.Range(2f, Size - 2f), y = rng.Range(2f, Size - 2f);
            if (lower.Contains("grass")) c.Line(x, y, x + rng.Range(-1.5f, 1.5f), y + 3f, 1.2f, detail);
            else if (lower.Contains("magma") || lower.Contains("marble")) c.Line(x, y, x + rng.Range(-6f, 6f), y + rng.Range(-6f, 6f), lower.Contains("magma") ? 1.6f : 0.9f, detail);
            else if (lower.Contains("blue")) { c.Line(0, y, Size, y, 0.8f, detail); c.Line(x, 0, x, Size, 0.8f, detail); }
            else c.Circle(x, y, rng.Range(0.6f, 1.4f), detail);
        }
        return c;
    }

    private static void Edges(PixelCanvas c, int mask)
    {
        var shade = new Color(0f, 0f, 0f, 0.35f);
        var light = new Color(1f, 1f, 1f, 0.18f);
        // The top border is a three-pixel highlight whose outermost row is then darkened, so the
        // light must be drawn first.
        if ((mask & 1) == 0) { c.Rect(0, Size - 3, Size, Size, light); c.Rect(0, Size - 1, Size, Size, shade); }
        if ((mask & 4) == 0) c.Rect(0, 0, Size, 3, shade);
        if ((mask & 8) == 0) c.Rect(0, 0, 2, Size, shade);
        if ((mask & 2) == 0) c.Rect(Size - 2, 0, Size, Size, shade);
    }
}
