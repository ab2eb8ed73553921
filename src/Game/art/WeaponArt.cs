using Engine;

/// <summary>
/// Weapon images by name ("AtlasImages/Weapon/weapon_SS", "Star_Magician_Weapon"): a sword unless
/// the name speaks of a staff, wand, rod, magician or witch (a staff with an orb) or a bow; metal
/// and gems in the grade's colours. Drawn pointing up, the grip at the bottom.
/// </summary>
public static class WeaponArt
{
    public const int Width = 32, Height = 96;

    /// <summary>Height in pixels of the point the hand holds.</summary>
    public const float GripY = 14f;

    public static Texture2D Draw(string name)
    {
        var lower = name.ToLowerInvariant();
        var rng = ArtRandom.FromName(name);
        var family = GradePalette.FamilyOf(GradePalette.FindGrade(name));
        var accent = family is { } f ? GradePalette.Light(f) : IconArt.ElementColor(lower, rng);
        var c = new PixelCanvas(Width, Height);
        float m = Width / 2f;
        if (lower.Contains("bow") || lower.Contains("archer"))
        {
            var wood = Color.HSVToRGB(0.07f + rng.Range(-0.02f, 0.03f), 0.6f, 0.55f);
            c.Ring(m - 12f, Height / 2f, 34f, 4.5f, wood);
            c.Erase(0, 0, m - 8f, Height);
            c.Line(m - 6f, 12f, m - 6f, Height - 12f, 1.2f, new Color(0.95f, 0.95f, 0.9f));
            c.Circle(m + 5f, Height / 2f, 3.5f, accent);
        }
        else if (lower.Contains("staff") || lower.Contains("wand") || lower.Contains("rod") || lower.Contains("magician") || lower.Contains("witch") || lower.Contains("wizard"))
        {
            var shaft = Color.HSVToRGB(rng.Range(0.05f, 0.12f), 0.55f, rng.Range(0.35f, 0.6f));
            c.Line(m, 4f, m, Height - 24f, 4.5f, shaft);
            for (int i = 0; i < 3; i++) c.Rect(m - 3.5f, 18f + i * 18f, m + 3.5f, 21f + i * 18f, Color.Lerp(shaft, Color.white, 0.35f));
            // Head: a fork holding an orb; the star weapon gets a star instead.
            c.Line(m, Height - 26f, m - 8f, Height - 14f, 3f, Color.Lerp(accent, Color.black, 0.35f));
            c.Line(m, Height - 26f, m + 8f, Height - 14f, 3f, Color.Lerp(accent, Color.black, 0.35f));
            if (lower.Contains("star")) c.Star(m, Height - 14f, 11f, 5f, 5, accent);
            else
            {
                c.Circle(m, Height - 14f, 9f, new Color(accent.r, accent.g, accent.b, 0.35f));
                c.Circle(m, Height - 14f, 6.5f, accent);
                c.Circle(m - 2f, Height - 12f, 2f, new Color(1, 1, 1, 0.8f));
            }
        }
        else
        {
            var steel = new Color(0.82f, 0.86f, 0.92f);
            float bladeW = rng.Range(4.5f, 7f);
            c.Polygon(new[] { new Vector2(m - bladeW, 26f), new Vector2(m + bladeW, 26f), new Vector2(m + bladeW * 0.8f, Height - 14f), new Vector2(m, Height - 2f), new Vector2(m - bladeW * 0.8f, Height - 14f) }, steel);
            c.Line(m, 28f, m, Height - 8f, 1.5f, Color.Lerp(steel, accent, 0.6f));
            c.RoundRect(m - 12f, 21f, m + 12f, 27f, 2.5f, Color.Lerp(accent, Color.black, 0.25f));
            c.Rect(m - 2.5f, 7f, m + 2.5f, 22f, new Color(0.4f, 0.25f, 0.15f));
            c.Circle(m, 6f, 4f, accent);
        }
        c.Outline(new Color(0.1f, 0.08f, 0.12f, 0.9f));
        return c.ToTexture("weapon:" + name);
    }
}
