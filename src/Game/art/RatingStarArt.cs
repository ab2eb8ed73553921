using Engine;

/// <summary>
/// The rating stars of the review prompt: a lit gold star and an unlit grey one, each on a clear
/// ground, so a row of them reads as a rating rather than as item icons.
/// </summary>
public static class RatingStarArt
{
    /// <summary>The lit star.</summary>
    public const string LitName = "Icon_ImageIcon_Star00";

    /// <summary>The unlit star.</summary>
    public const string UnlitName = "Icon_ImageIcon_Star01";

    /// <summary>Whether this sprite name is one of the rating stars.</summary>
    public static bool IsRatingStar(string name) => name is LitName or UnlitName;

    /// <summary>Draws the star of that name at a square size in pixels.</summary>
    public static Texture2D Draw(string name, int size = 64)
    {
        bool lit = name == LitName;
        var c = new PixelCanvas(size, size);
        float s = size, m = s * 0.5f;
        var body = lit ? new Color(1f, 0.8f, 0.2f) : new Color(0.36f, 0.38f, 0.46f);
        var shine = lit ? new Color(1f, 0.95f, 0.62f) : new Color(0.5f, 0.52f, 0.6f);
        c.Star(m, m, s * 0.46f, s * 0.2f, 5, body);
        c.Star(m, m + s * 0.03f, s * 0.26f, s * 0.11f, 5, shine);
        c.Outline(lit ? new Color(0.55f, 0.3f, 0.05f, 1f) : new Color(0.12f, 0.13f, 0.18f, 1f));
        return c.ToTexture("star:" + name);
    }
}
