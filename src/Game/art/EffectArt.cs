/*
 * Draws effect textures chosen by name. Draw handles the fixed shapes itself, then tries the
 * status prefix, then SkillAreaArt, and treats what is left as a projectile. Random choices are
 * seeded from the name, and the textures made here are named "effect:" plus that name, the key
 * GeneratedArt also uses to store them.
 */
using Engine;

/// <summary>
/// Effect sprites: the particle shapes (soft dot, spark, ring, star, smoke, coin) and projectiles by
/// name ("FireBall", "MagicBall"...), a glowing ball in the colour of the name's element.
/// </summary>
public static class EffectArt
{
    /// <summary>
    /// These names must match the cases in Draw; one without a case would drop to the default
    /// branch and could come out as a projectile.
    /// </summary>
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
                // Seeding from the name puts the six translucent puffs in the same places on each
                // run.
                var rng = ArtRandom.FromName(name);
                for (int i = 0; i < 6; i++) c.Circle(m + rng.Range(-6f, 6f), m + rng.Range(-6f, 6f), rng.Range(5f, 9f), new Color(1, 1, 1, 0.35f));
                break;
            case "Coin":
                c.Circle(m, m, 13f, new Color(0.75f, 0.5f, 0.1f));
                // The gold face sits one pixel higher than the dark disc, which leaves a thicker
                // rim below. The ring and bar share the raised centre: the bar runs from 12 to 22,
                // around 17.
                c.Circle(m, m + 1f, 11.5f, new Color(1f, 0.82f, 0.25f));
                c.Ring(m, m + 1f, 8f, 1.5f, new Color(0.8f, 0.55f, 0.12f));
                c.Rect(m - 1f, m - 4f, m + 1f, m + 6f, new Color(0.8f, 0.55f, 0.12f));
                break;
            default:
                // The prefix is tested first, so a status name never reaches the skill or
                // projectile drawing.
                if (name.StartsWith(StatusPrefix, StringComparison.Ordinal)) return Status(name);
                if (SkillAreaArt.TryDraw(name, out var skillArt)) return skillArt;
                return Projectile(name);
        }
        return c.ToTexture("effect:" + name);
    }

    /// <summary>The prefix of the status icons' names ("Status_horror"), followed by the pool key.</summary>
    public const string StatusPrefix = "Status_";

    /// <summary>A status badge over a character: a dark disc with the status's mark in its colour.</summary>
    private static Texture2D Status(string name)
    {
        const int S = 32;
        var c = new PixelCanvas(S, S);
        float m = S / 2f;
        string key = name[StatusPrefix.Length..];
        // Keys are matched with their exact case: "Status_Burn" finds "Burn", while "Status_burn"
        // gets the white fallback. The mark character just selects a drawing in the switch below
        // and is not printed.
        var (mark, colour) = key switch
        {
            "Stun" => ('*', new Color(1f, 0.9f, 0.2f)),
            "Burn" => ('^', new Color(1f, 0.35f, 0.1f)),
            "horror" => ('!', new Color(0.65f, 0f, 1f)),
            "frozen" => ('#', new Color(0f, 0.6f, 1f)),
            "Addiction" => ('o', new Color(0.2f, 0.9f, 0.2f)),
            "DecreaseSpeed" => ('v', new Color(0.4f, 0.7f, 1f)),
            _ => ('?', Color.white),
        };
        c.Circle(m, m, 14f, new Color(0.1f, 0.1f, 0.14f, 0.85f));
        c.Ring(m, m, 14f, 2f, colour);
        switch (mark)
        {
            case '*': c.Star(m, m, 10f, 4f, 5, colour); break;
            case '^':
                c.Ellipse(m, m - 2f, 6f, 8f, colour);
                c.Star(m, m + 4f, 7f, 2f, 3, colour);
                c.Circle(m, m - 3f, 3f, new Color(1f, 0.9f, 0.4f));
                break;
            case '!':
                c.Circle(m, m + 2f, 7f, colour);
                c.Circle(m - 3f, m + 3f, 2f, new Color(0.1f, 0.1f, 0.14f));
                c.Circle(m + 3f, m + 3f, 2f, new Color(0.1f, 0.1f, 0.14f));
                c.Rect(m - 4f, m - 8f, m + 4f, m - 4f, colour);
                break;
            case '#':
                // Three lines through the centre at 0, 60 and 120 degrees make the six arms of a
                // snowflake.
                for (int i = 0; i < 3; i++)
                {
                    float a = i * MathF.PI / 3f;
                    c.Line(m - 10f * MathF.Cos(a), m - 10f * MathF.Sin(a), m + 10f * MathF.Cos(a), m + 10f * MathF.Sin(a), 2.5f, colour);
                }
                break;
            case 'o':
                c.Circle(m - 4f, m - 3f, 4f, colour);
                c.Circle(m + 4f, m - 1f, 3f, colour);
                c.Circle(m, m + 5f, 3.5f, colour);
                break;
            case 'v':
                // Y grows upwards on the canvas, so the corner at m - 8 makes the triangle point
                // down.
                c.Polygon(new[] { new Vector2(m - 8f, m + 6f), new Vector2(m + 8f, m + 6f), new Vector2(m, m - 8f) }, colour);
                break;
            default:
                c.Circle(m, m, 6f, colour);
                break;
        }
        return c.ToTexture("effect:" + name);
    }

    private static Texture2D Projectile(string name)
    {
        const int S = 48;
        var c = new PixelCanvas(S, S);
        // ElementColor looks for lower-case words, hence the lowered name: "FireBall" turns orange
        // through "fire", while "MagicBall" names no element and takes a hue from the random
        // source seeded with its name.
        var el = IconArt.ElementColor(name.ToLowerInvariant(), ArtRandom.FromName(name));
        float m = S / 2f;
        c.SoftDisc(el, 0.8f);
        c.Circle(m, m, S * 0.2f, Color.Lerp(el, Color.white, 0.55f));
        c.Circle(m - 2f, m + 2f, S * 0.08f, Color.white);
        return c.ToTexture("effect:" + name);
    }
}
