/*
 * Paints small skill pictures in code: a shape's name selects a branch in Draw, which layers
 * circles, lines, stars and polygons on a fresh canvas and turns it into a texture, and Sprite
 * wraps that texture. Later strokes cover earlier ones, so the order within a branch is part of
 * the picture. Coordinates are mostly offsets from the centre, with y growing upward. Nothing is
 * kept between calls, so a caller that wants one shared sprite must hold on to it.
 */
using Engine;

/// <summary>
/// The drawn shapes of the skill families that are not a plain glowing ball: the holy sigil of the
/// crusader zones, the dark crack, the dark spike, the dragon's head and tail scale, the raindrop
/// and the meteor rock. Each is drawn in its own colours on a 64 × 64 canvas.
/// </summary>
public static class SkillShapeArt
{
    /// <summary>
    /// Only the centre and a few limits follow this value; radii and offsets are fixed pixel
    /// counts, so a change moves the shapes without scaling them, and PixelsPerUnit must change
    /// with it to keep the one-unit span.
    /// </summary>
    public const int Size = 64;

    /// <summary>Pixels per world unit of the shapes: a shape spans one unit.</summary>
    public const float PixelsPerUnit = 64f;

    /// <summary>
    /// Must match the case labels in Draw letter for letter; a name listed without its case gets
    /// the default dot.
    /// </summary>
    public static readonly string[] Names = { "HolySigil", "Crack", "DarkSpike", "DragonHead", "DragonScale", "Raindrop", "MeteorRock" };

    /// <summary>The sprite of a shape; an unknown name draws a soft white dot.</summary>
    public static Sprite Sprite(string name) => Engine.Sprite.Create(Draw(name), PixelsPerUnit);

    public static Texture2D Draw(string name)
    {
        var c = new PixelCanvas(Size, Size);
        float m = Size / 2f;
        switch (name)
        {
            case "HolySigil":
                c.Ring(m, m, 29f, 3f, new Color(1f, 0.86f, 0.35f, 0.95f));
                c.Ring(m, m, 22f, 1.5f, new Color(1f, 0.95f, 0.7f, 0.8f));
                c.Line(m, m - 20f, m, m + 20f, 6f, new Color(1f, 0.92f, 0.55f, 0.9f));
                c.Line(m - 14f, m + 6f, m + 14f, m + 6f, 6f, new Color(1f, 0.92f, 0.55f, 0.9f));
                c.Star(m, m, 8f, 3f, 4, new Color(1f, 1f, 0.9f, 1f), 0f);
                break;
            case "Crack":
            {
                // Seeded by the shape's name, so the crack comes out alike on each call; adding,
                // removing or reordering a random draw changes the rest of the path.
                var rng = ArtRandom.FromName(name);
                float x = 2f, y = m;
                var dark = new Color(0.35f, 0.05f, 0.55f, 1f);
                var glow = new Color(0.85f, 0.45f, 1f, 1f);
                // Each step goes 5 to 9 pixels right, so getting from 2 to at least 60 takes 7 to
                // 12 segments. Joint heights stay within 12 to 52, which leaves room for the
                // 7-pixel stroke at the top and bottom.
                while (x < Size - 4f)
                {
                    float nx = x + rng.Range(5f, 9f), ny = Math.Clamp(y + rng.Range(-7f, 7f), 12f, Size - 12f);
                    c.Line(x, y, nx, ny, 7f, dark);
                    c.Line(x, y, nx, ny, 2.5f, glow);
                    if (rng.Range(0f, 1f) > 0.55f) c.Line(nx, ny, nx + rng.Range(-4f, 6f), ny + rng.Range(-10f, 10f), 2f, glow);
                    x = nx;
                    y = ny;
                }
                break;
            }
            case "DarkSpike":
                c.Circle(m, m, 12f, new Color(0.25f, 0.02f, 0.35f, 0.85f));
                c.Star(m, m, 30f, 7f, 7, new Color(0.55f, 0.1f, 0.85f, 0.95f));
                c.Star(m, m, 18f, 4f, 7, new Color(0.95f, 0.7f, 1f, 1f), 64f);
                break;
            case "DragonHead":
            {
                var scale = new Color(0.15f, 0.75f, 0.45f, 1f);
                var belly = new Color(0.75f, 0.95f, 0.55f, 1f);
                c.Ellipse(m - 6f, m, 20f, 14f, scale);
                c.Polygon(new[] { new Vector2(m + 8f, m + 10f), new Vector2(Size - 2f, m + 3f), new Vector2(Size - 2f, m - 2f), new Vector2(m + 8f, m - 4f) }, scale);
                // The two jaws share the corner (40, 28) and part from there, so the mouth stands
                // open by about 3.6 pixels at x = 58.
                c.Polygon(new[] { new Vector2(m + 8f, m - 4f), new Vector2(Size - 6f, m - 6f), new Vector2(m + 6f, m - 13f) }, belly);
                c.Polygon(new[] { new Vector2(m - 14f, m + 10f), new Vector2(m - 26f, m + 28f), new Vector2(m - 6f, m + 13f) }, new Color(0.95f, 0.85f, 0.3f, 1f));
                c.Polygon(new[] { new Vector2(m - 4f, m + 12f), new Vector2(m - 10f, m + 30f), new Vector2(m + 4f, m + 13f) }, new Color(0.95f, 0.85f, 0.3f, 1f));
                c.Circle(m + 4f, m + 5f, 3.5f, new Color(1f, 0.9f, 0.1f, 1f));
                c.Circle(m + 5f, m + 5f, 1.5f, Color.black);
                c.Outline(new Color(0.02f, 0.2f, 0.1f, 1f));
                break;
            }
            case "DragonScale":
                c.Ellipse(m, m, 24f, 12f, new Color(0.2f, 0.55f, 0.95f, 1f));
                c.Ellipse(m + 4f, m - 2f, 14f, 6f, new Color(0.65f, 0.9f, 1f, 1f));
                c.Polygon(new[] { new Vector2(m - 20f, m + 6f), new Vector2(m - 31f, m + 16f), new Vector2(m - 12f, m + 10f) }, new Color(0.2f, 0.4f, 0.9f, 1f));
                c.Outline(new Color(0.05f, 0.1f, 0.35f, 1f));
                break;
            case "Raindrop":
                c.Circle(m, m - 8f, 14f, new Color(0.35f, 0.7f, 1f, 0.95f));
                // The base lies 5 pixels above the circle's centre, where a radius of 14 is about
                // 13 wide on each side, so the cone meets the round part without a step.
                c.Polygon(new[] { new Vector2(m - 13f, m - 3f), new Vector2(m, m + 28f), new Vector2(m + 13f, m - 3f) }, new Color(0.35f, 0.7f, 1f, 0.95f));
                c.Circle(m - 5f, m - 4f, 4f, new Color(0.9f, 0.97f, 1f, 1f));
                break;
            case "MeteorRock":
            {
                var rng = ArtRandom.FromName(name);
                c.Circle(m, m, 22f, new Color(1f, 0.45f, 0.1f, 0.45f));
                var pts = new List<Vector2>();
                for (int i = 0; i < 9; i++)
                {
                    // Nine corners stand 40 degrees apart, each 13 to 17 pixels out, which gives a
                    // lumpy outline that stays inside the 22-pixel glow.
                    float a = i / 9f * MathF.PI * 2f, r = rng.Range(13f, 17f);
                    pts.Add(new Vector2(m + MathF.Cos(a) * r, m + MathF.Sin(a) * r));
                }
                c.Polygon(pts, new Color(0.35f, 0.2f, 0.15f, 1f));
                for (int i = 0; i < 4; i++) c.Circle(m + rng.Range(-8f, 8f), m + rng.Range(-8f, 8f), rng.Range(2f, 4f), new Color(1f, 0.55f, 0.15f, 1f));
                c.Outline(new Color(0.15f, 0.05f, 0f, 1f));
                break;
            }
            default:
                c.SoftDisc(Color.white);
                break;
        }
        return c.ToTexture("skillshape:" + name);
    }
}
