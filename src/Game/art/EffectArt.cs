using Engine;

/// <summary>
/// Effect sprites: the particle shapes (soft dot, spark, ring, star, smoke, coin) and projectiles by
/// name ("FireBall", "MagicBall"...), a glowing ball in the colour of the name's element.
/// </summary>
public static class EffectArt
{
    public static readonly string[] Shapes = { "SoftDot", "Spark", "Ring", "Star", "Smoke", "Coin" };

    public static Texture2D Draw(string name)
    {
        const int S = 32;
        var c = new PixelCanvas(S, S);
        float m = S / 2f;
        switch (name)
        {
            case "SoftDot":
                c.SoftDisc(Color.white);
                break;
            case "Spark":
                c.Star(m, m, 15f, 2.5f, 4, Color.white, 0f);
                c.Circle(m, m, 3f, Color.white);
                break;
            case "Ring":
                c.Ring(m, m, 12f, 3f, Color.white);
                break;
            case "Star":
                c.Star(m, m, 14f, 6f, 5, Color.white);
                break;
            case "Smoke":
                var rng = ArtRandom.FromName(name);
                for (int i = 0; i < 6; i++) c.Circle(m + rng.Range(-6f, 6f), m + rng.Range(-6f, 6f), rng.Range(5f, 9f), new Color(1, 1, 1, 0.35f));
                break;
            case "Coin":
                c.Circle(m, m, 13f, new Color(0.75f, 0.5f, 0.1f));
                c.Circle(m, m + 1f, 11.5f, new Color(1f, 0.82f, 0.25f));
                c.Ring(m, m + 1f, 8f, 1.5f, new Color(0.8f, 0.55f, 0.12f));
                c.Rect(m - 1f, m - 4f, m + 1f, m + 6f, new Color(0.8f, 0.55f, 0.12f));
                break;
            default:
                return Projectile(name);
        }
        return c.ToTexture("effect:" + name);
    }

    private static Texture2D Projectile(string name)
    {
        const int S = 48;
        var c = new PixelCanvas(S, S);
        var el = IconArt.ElementColor(name.ToLowerInvariant(), ArtRandom.FromName(name));
        float m = S / 2f;
        c.SoftDisc(el, 0.8f);
        c.Circle(m, m, S * 0.2f, Color.Lerp(el, Color.white, 0.55f));
        c.Circle(m - 2f, m + 2f, S * 0.08f, Color.white);
        return c.ToTexture("effect:" + name);
    }
}
