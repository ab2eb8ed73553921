/*
 * Paints map decorations in code and keeps the finished sprites for the life of the process.
 * Decoration is the way in: it looks up the concept and kind, and on a miss seeds a generator from
 * the same name, has Draw paint a canvas, and wraps the result as a sprite. Draw picks a shape
 * method and its colours, and the shape methods paint back to front in fixed canvas coordinates,
 * 40 wide and 48 high, with y going up. The sprite dictionary is the one piece of shared state,
 * and it is read and written under its own lock.
 */
using Engine;

/// <summary>
/// Map decorations drawn by concept: snowy pines and ice rocks, lava rocks and embers, trees and bushes,
/// broken marble pillars, blue crystals. Each is drawn once per loop-independent name and shared.
/// </summary>
public static class MapDecorationArt
{
    /// <summary>Pixels per world unit of the decoration sprites (a tile is 32 pixels).</summary>
    public const int PixelsPerUnit = 32;

    /// <summary>How many decoration kinds each concept has.</summary>
    public const int KindsPerConcept = 3;

    /// <summary>
    /// Doubles as the lock object. Entries are never removed, so callers asking for the same key
    /// share one sprite.
    /// </summary>
    private static readonly Dictionary<string, Sprite> Sprites = new(StringComparer.Ordinal);

    /// <summary>The sprite of decoration <paramref name="kind"/> (0 to <see cref="KindsPerConcept"/> − 1) of a concept, pivot at its foot.</summary>
    public static Sprite Decoration(string concept, int kind)
    {
        // The key keeps the caller's casing while Draw gets lower case, so "Snow" and "snow"
        // choose the same shape but are cached and seeded separately.
        string key = concept + ":" + kind;
        // Held through the drawing as well as the lookup, so two threads missing on the same key
        // cannot both build it.
        lock (Sprites)
        {
            if (Sprites.TryGetValue(key, out var hit)) return hit;
            var c = new PixelCanvas(40, 48);
            var rng = ArtRandom.FromName("deco:" + key);
            Draw(c, concept.ToLowerInvariant(), kind, ref rng);
            var tex = c.ToTexture("deco:" + key, FilterMode.Point);
            // The pivot height is 0.15 × 48 = 7.2 pixels, level with the shadow's centre at y = 7.
            // At 32 pixels per unit the sprite covers 1.25 by 1.5 world units.
            var sprite = Sprite.Create(tex, new Rect(0, 0, tex.width, tex.height), new Vector2(0.5f, 0.15f), PixelsPerUnit);
            Sprites[key] = sprite;
            return sprite;
        }
    }

    /// <summary>
    /// The concept must already be lower case, as Contains is case-sensitive. Tests run top to
    /// bottom and the first match wins, so "snowgrass" counts as snow; a name matching none gets
    /// the blue set. A kind other than 0 or 1 falls to the last shape of its branch.
    /// </summary>
    private static void Draw(PixelCanvas c, string concept, int kind, ref ArtRandom rng)
    {
        var shadow = new Color(0f, 0f, 0f, 0.28f);
        // Painted first so that the shape covers the part of the shadow behind it.
        c.Ellipse(20f, 7f, 13f, 4f, shadow);
        if (concept.Contains("snow"))
        {
            if (kind == 0) Pine(c, new Color(0.2f, 0.42f, 0.38f), new Color(0.94f, 0.97f, 1f));
            else if (kind == 1) Rock(c, new Color(0.62f, 0.74f, 0.88f), new Color(0.9f, 0.96f, 1f), ref rng);
            else Mound(c, new Color(0.93f, 0.96f, 1f), new Color(0.72f, 0.8f, 0.92f));
        }
        else if (concept.Contains("magma"))
        {
            if (kind == 0) Rock(c, new Color(0.2f, 0.14f, 0.14f), new Color(1f, 0.45f, 0.1f), ref rng);
            else if (kind == 1) Crystal(c, new Color(0.35f, 0.08f, 0.06f), new Color(1f, 0.55f, 0.15f));
            else Mound(c, new Color(0.3f, 0.18f, 0.15f), new Color(0.95f, 0.35f, 0.08f));
        }
        else if (concept.Contains("grass"))
        {
            if (kind == 0) Tree(c, new Color(0.42f, 0.28f, 0.16f), new Color(0.25f, 0.55f, 0.24f), new Color(0.42f, 0.72f, 0.34f));
            else if (kind == 1) Bush(c, new Color(0.3f, 0.58f, 0.27f), new Color(0.95f, 0.85f, 0.3f), ref rng);
            else Rock(c, new Color(0.5f, 0.5f, 0.48f), new Color(0.7f, 0.7f, 0.66f), ref rng);
        }
        else if (concept.Contains("marble"))
        {
            if (kind == 0) Pillar(c, new Color(0.86f, 0.85f, 0.82f), new Color(0.55f, 0.54f, 0.52f), true);
            else if (kind == 1) Pillar(c, new Color(0.8f, 0.79f, 0.76f), new Color(0.5f, 0.49f, 0.47f), false);
            else Rock(c, new Color(0.78f, 0.77f, 0.74f), new Color(0.95f, 0.95f, 0.93f), ref rng);
        }
        else
        {
            if (kind == 0) Crystal(c, new Color(0.2f, 0.35f, 0.75f), new Color(0.6f, 0.85f, 1f));
            else if (kind == 1) Pillar(c, new Color(0.36f, 0.45f, 0.64f), new Color(0.22f, 0.28f, 0.42f), false);
            else Rock(c, new Color(0.3f, 0.38f, 0.56f), new Color(0.5f, 0.6f, 0.8f), ref rng);
        }
    }

    private static void Pine(PixelCanvas c, Color leaf, Color snow)
    {
        c.Rect(18f, 6f, 22f, 14f, new Color(0.36f, 0.24f, 0.16f));
        for (int i = 0; i < 3; i++)
        {
            // Tiers start at y = 12, 22 and 32 with half-widths 16, 12 and 8. Each is 16 high, so
            // it overlaps the next by 6, and the last tip lands on 48, the canvas height.
            float y = 12f + i * 10f, w = 16f - i * 4f;
            c.Polygon(new[] { new Vector2(20f - w, y), new Vector2(20f + w, y), new Vector2(20f, y + 16f) }, leaf);
            // At half height a triangle is half as wide, so this cap meets the tier's sloping
            // edges exactly.
            c.Polygon(new[] { new Vector2(20f - w * 0.5f, y + 8f), new Vector2(20f + w * 0.5f, y + 8f), new Vector2(20f, y + 16f) }, snow);
        }
    }

    private static void Tree(PixelCanvas c, Color trunk, Color dark, Color light)
    {
        c.Rect(17f, 6f, 23f, 20f, trunk);
        // The crown reaches down to y = 17 and hides the top of the trunk, which ends at 20. Both
        // lighter circles fit inside it.
        c.Circle(20f, 30f, 13f, dark);
        c.Circle(15f, 33f, 7f, light);
        c.Circle(25f, 27f, 6f, light);
    }

    private static void Bush(PixelCanvas c, Color leaf, Color flower, ref ArtRandom rng)
    {
        c.Circle(13f, 13f, 8f, leaf);
        c.Circle(27f, 13f, 8f, leaf);
        c.Circle(20f, 18f, 9f, Color.Lerp(leaf, Color.white, 0.12f));
        for (int i = 0; i < 5; i++) c.Circle(rng.Range(10f, 30f), rng.Range(10f, 24f), 1.6f, flower);
    }

    private static void Rock(PixelCanvas c, Color body, Color light, ref ArtRandom rng)
    {
        c.Polygon(new[] { new Vector2(6f, 6f), new Vector2(34f, 6f), new Vector2(31f, 20f), new Vector2(22f, 26f), new Vector2(10f, 19f) }, body);
        c.Polygon(new[] { new Vector2(12f, 18f), new Vector2(22f, 24f), new Vector2(26f, 17f), new Vector2(18f, 14f) }, light);
        // The start x is at most 16 and the end x at least 18, so the crack leans right whatever
        // the seed.
        c.Line(rng.Range(10f, 16f), 8f, rng.Range(18f, 24f), 16f, 1f, Color.Lerp(body, Color.black, 0.35f));
    }

    private static void Mound(PixelCanvas c, Color body, Color rim)
    {
        c.Ellipse(20f, 10f, 15f, 7f, rim);
        // Set 2 higher and slightly smaller than the rim, so the rim colour shows along the sides
        // and bottom only.
        c.Ellipse(20f, 12f, 13f, 6f, body);
    }

    private static void Crystal(PixelCanvas c, Color dark, Color light)
    {
        c.Polygon(new[] { new Vector2(12f, 6f), new Vector2(20f, 6f), new Vector2(18f, 34f), new Vector2(14f, 30f) }, dark);
        c.Polygon(new[] { new Vector2(18f, 6f), new Vector2(28f, 6f), new Vector2(26f, 40f), new Vector2(21f, 34f) }, light);
        c.Polygon(new[] { new Vector2(26f, 6f), new Vector2(33f, 6f), new Vector2(31f, 22f) }, Color.Lerp(dark, light, 0.5f));
    }

    private static void Pillar(PixelCanvas c, Color body, Color shade, bool broken)
    {
        // Leaves room for what goes on top: the jagged stump ends at 33, the intact capital at 46,
        // both below 48.
        float top = broken ? 28f : 42f;
        c.Rect(9f, 5f, 31f, 10f, shade);
        c.Rect(12f, 10f, 28f, top, body);
        for (int i = 0; i < 3; i++) c.Line(15f + i * 5f, 11f, 15f + i * 5f, top - 1f, 1f, shade);
        if (broken) c.Polygon(new[] { new Vector2(12f, top), new Vector2(28f, top), new Vector2(24f, top + 5f), new Vector2(17f, top + 2f) }, body);
        else c.Rect(9f, top, 31f, top + 4f, shade);
    }
}
