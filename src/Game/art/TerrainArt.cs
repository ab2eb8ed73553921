using Engine;

/// <summary>
/// The land that is not ground, by name: what a map's holes are and what lies round its ground
/// ("Lava", "Water", "Ice", "Rubble", "Forest", "Rock"; any other name gets a look of its own). Each
/// look comes in a few seamless variants, so a wide stretch of it does not show a repeating cell.
/// </summary>
public static class TerrainArt
{
    /// <summary>The look of a shape file that names none.</summary>
    public const string DefaultKind = "Rock";

    /// <summary>Variants of each look.</summary>
    public const int Variants = 4;

    private const int Size = TileArt.Size;

    private static readonly Dictionary<string, Tile[]> Made = new(StringComparer.Ordinal);

    /// <summary>The variants of a look, made once.</summary>
    public static IReadOnlyList<Tile> Tiles(string kind)
    {
        lock (Made)
        {
            if (Made.TryGetValue(kind, out var hit)) return hit;
            var tiles = new Tile[Variants];
            for (int v = 0; v < Variants; v++)
            {
                var c = Draw(kind, new Rng(ArtRandom.FromName($"terrain:{kind}:{v}")));
                tiles[v] = new Tile { name = $"Terrain_{kind}_{v}", sprite = Sprite.Create(c.ToTexture($"terrain:{kind}:{v}", FilterMode.Point), Size) };
            }
            Made[kind] = tiles;
            return tiles;
        }
    }

    /// <summary>The variant a cell shows: fixed by the cell, so a map looks the same every time.</summary>
    public static Tile TileAt(string kind, int x, int y)
    {
        var tiles = Tiles(kind);
        uint h = unchecked((uint)(x * 73856093) ^ (uint)(y * 19349663));
        return tiles[(int)(h % (uint)tiles.Count)];
    }

    private static PixelCanvas Draw(string kind, Rng rng)
    {
        var c = new PixelCanvas(Size, Size);
        switch (kind)
        {
            case "Lava":
                Base(c, new Color(0.5f, 0.12f, 0.04f), new Color(0.82f, 0.33f, 0.06f), rng);
                for (int i = 0; i < 4; i++)
                {
                    float rx = rng.Range(3f, 6f), ry = rng.Range(2f, 4f), turn = rng.Range(0f, 180f);
                    Wrapped(c, rng.Range(0f, Size), rng.Range(0f, Size), (x, y) => c.Ellipse(x, y, rx, ry, new Color(0.28f, 0.1f, 0.07f), turn));
                }
                for (int i = 0; i < 3; i++) Streak(c, rng, new Color(1f, 0.78f, 0.25f, 0.9f), 1.1f);
                break;
            case "Water":
                Base(c, new Color(0.1f, 0.26f, 0.45f), new Color(0.16f, 0.38f, 0.58f), rng);
                for (int i = 0; i < 5; i++) Wave(c, rng, new Color(0.55f, 0.78f, 0.92f, 0.7f));
                break;
            case "Ice":
                Base(c, new Color(0.62f, 0.76f, 0.88f), new Color(0.76f, 0.87f, 0.95f), rng);
                for (int i = 0; i < 3; i++) Streak(c, rng, new Color(0.46f, 0.6f, 0.76f, 0.9f), 0.8f);
                for (int i = 0; i < 3; i++) Wrapped(c, rng.Range(0f, Size), rng.Range(0f, Size), (x, y) => c.Line(x, y, x + 4f, y + 1.5f, 1f, new Color(1f, 1f, 1f, 0.75f)));
                break;
            case "Rubble":
                Base(c, new Color(0.42f, 0.41f, 0.4f), new Color(0.5f, 0.49f, 0.47f), rng);
                for (int i = 0; i < 6; i++)
                {
                    float w = rng.Range(3f, 7f), h = rng.Range(2f, 5f);
                    var stone = Color.Lerp(new Color(0.66f, 0.65f, 0.62f), new Color(0.8f, 0.79f, 0.76f), rng.Value());
                    Wrapped(c, rng.Range(0f, Size), rng.Range(0f, Size), (x, y) =>
                    {
                        c.RoundRect(x, y - 1f, x + w, y + h - 1f, 1.2f, new Color(0.25f, 0.24f, 0.24f, 0.8f));
                        c.RoundRect(x, y, x + w, y + h, 1.2f, stone);
                    });
                }
                break;
            case "Forest":
                Base(c, new Color(0.08f, 0.2f, 0.1f), new Color(0.12f, 0.27f, 0.13f), rng);
                for (int i = 0; i < 6; i++)
                {
                    float r = rng.Range(4f, 7f);
                    Wrapped(c, rng.Range(0f, Size), rng.Range(0f, Size), (x, y) =>
                    {
                        c.Circle(x, y, r, new Color(0.15f, 0.36f, 0.17f));
                        c.Circle(x - r * 0.3f, y + r * 0.3f, r * 0.45f, new Color(0.26f, 0.5f, 0.25f));
                    });
                }
                break;
            case "Rock":
                Base(c, new Color(0.24f, 0.23f, 0.26f), new Color(0.32f, 0.3f, 0.33f), rng);
                for (int i = 0; i < 5; i++)
                {
                    float r = rng.Range(2.5f, 5f);
                    Wrapped(c, rng.Range(0f, Size), rng.Range(0f, Size), (x, y) =>
                    {
                        c.Circle(x, y - 1f, r, new Color(0.14f, 0.13f, 0.15f, 0.9f));
                        c.Circle(x, y, r, new Color(0.42f, 0.4f, 0.43f));
                        c.Circle(x - r * 0.3f, y + r * 0.3f, r * 0.35f, new Color(0.55f, 0.53f, 0.55f));
                    });
                }
                break;
            default:
                var hue = ArtRandom.FromName("terrain:" + kind).Value();
                Base(c, Color.HSVToRGB(hue, 0.45f, 0.32f), Color.HSVToRGB(hue, 0.4f, 0.45f), rng);
                for (int i = 0; i < 4; i++) Streak(c, rng, Color.HSVToRGB(hue, 0.3f, 0.6f), 0.9f);
                break;
        }
        return c;
    }

    // A mottled fill between two colours whose pattern repeats every tile, so neighbours meet seamlessly.
    private static void Base(PixelCanvas c, Color low, Color high, Rng rng)
    {
        float p1 = rng.Range(0f, 6.283f), p2 = rng.Range(0f, 6.283f);
        const float k = 2f * MathF.PI / Size;
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                float n = 0.5f + 0.25f * MathF.Sin(k * x * 2f + p1) * MathF.Cos(k * y + p2) + 0.25f * MathF.Sin(k * (x + y) + p2);
                c.Set(x, y, Color.Lerp(low, high, Math.Clamp(n, 0f, 1f)));
            }
    }

    // Draws a feature at a point and at its copies one tile away, so a feature cut by an edge goes on in the next cell.
    private static void Wrapped(PixelCanvas c, float x, float y, Action<float, float> draw)
    {
        for (int oy = -1; oy <= 1; oy++)
            for (int ox = -1; ox <= 1; ox++) draw(x + ox * Size, y + oy * Size);
    }

    private static void Streak(PixelCanvas c, Rng rng, Color colour, float thickness)
    {
        float x = rng.Range(0f, Size), y = rng.Range(0f, Size), dx = rng.Range(-8f, 8f), dy = rng.Range(-8f, 8f);
        float mx = x + dx + rng.Range(-3f, 3f), my = y + dy + rng.Range(-3f, 3f);
        Wrapped(c, 0f, 0f, (ox, oy) =>
        {
            c.Line(x + ox, y + oy, mx + ox, my + oy, thickness, colour);
            c.Line(mx + ox, my + oy, mx + dx * 0.6f + ox, my + dy * 0.6f + oy, thickness * 0.8f, colour);
        });
    }

    // One generator shared by every step of a drawing (a class, so helpers advance the same sequence).
    private sealed class Rng
    {
        private ArtRandom _r;

        public Rng(ArtRandom r) { _r = r; }

        public float Range(float min, float max) => _r.Range(min, max);

        public float Value() => _r.Value();
    }

    private static void Wave(PixelCanvas c, Rng rng, Color colour)
    {
        float x = rng.Range(0f, Size), y = rng.Range(0f, Size);
        Wrapped(c, x, y, (px, py) =>
        {
            c.Line(px, py, px + 3f, py + 1.5f, 1f, colour);
            c.Line(px + 3f, py + 1.5f, px + 6f, py, 1f, colour);
        });
    }
}
