using Engine;

/// <summary>
/// The drawn parts of the fire, pulling-field and flower skills: a flame-tailed fire ball, the
/// burning ground, a falling fire streak, the black hole's spiral, the holy pulling seal and the
/// flower's petals and bud. Each is white-free colour art, drawn once per name.
/// </summary>
public static class SkillAreaArt
{
    /// <summary>The names this class draws.</summary>
    public static readonly string[] Names = { "Skill_FireBall", "Skill_BurnPool", "Skill_RainStreak", "Skill_Vortex", "Skill_Seal", "Skill_Petal", "Skill_Bud" };

    /// <summary>The texture of one of <see cref="Names"/>; false for any other name.</summary>
    public static bool TryDraw(string name, out Texture2D texture)
    {
        texture = null!;
        switch (name)
        {
            case "Skill_FireBall": texture = FireBall(); return true;
            case "Skill_BurnPool": texture = BurnPool(); return true;
            case "Skill_RainStreak": texture = RainStreak(); return true;
            case "Skill_Vortex": texture = Vortex(); return true;
            case "Skill_Seal": texture = Seal(); return true;
            case "Skill_Petal": texture = Petal(); return true;
            case "Skill_Bud": texture = Bud(); return true;
            default: return false;
        }
    }

    private static readonly Color Ember = new(1f, 0.35f, 0.05f);
    private static readonly Color Flame = new(1f, 0.62f, 0.12f);
    private static readonly Color Core = new(1f, 0.93f, 0.55f);

    /// <summary>A ball of fire heading to +x with its flame trailing behind.</summary>
    private static Texture2D FireBall()
    {
        var c = new PixelCanvas(48, 32);
        c.Ellipse(18f, 16f, 16f, 8f, new Color(Ember.r, Ember.g, Ember.b, 0.75f));
        c.Star(14f, 16f, 14f, 5f, 3, new Color(Ember.r, Ember.g, Ember.b, 0.6f), 180f);
        c.Circle(32f, 16f, 10f, Flame);
        c.Circle(34f, 16f, 6.5f, Core);
        c.Circle(36f, 18f, 2.5f, Color.white);
        return c.ToTexture("effect:Skill_FireBall");
    }

    /// <summary>Scorched ground with a ring of flame tongues.</summary>
    private static Texture2D BurnPool()
    {
        var c = new PixelCanvas(64, 64);
        c.Circle(32f, 32f, 30f, new Color(0.55f, 0.08f, 0.02f, 0.45f));
        c.Circle(32f, 32f, 22f, new Color(Ember.r, Ember.g, Ember.b, 0.35f));
        c.Star(32f, 32f, 31f, 24f, 14, new Color(Flame.r, Flame.g, Flame.b, 0.7f));
        c.Ring(32f, 32f, 25f, 2.5f, new Color(Core.r, Core.g, Core.b, 0.8f));
        c.Circle(32f, 32f, 18f, new Color(0.35f, 0.04f, 0.02f, 0.35f));
        return c.ToTexture("effect:Skill_BurnPool");
    }

    /// <summary>A burning drop falling along −y, its streak above it.</summary>
    private static Texture2D RainStreak()
    {
        var c = new PixelCanvas(16, 48);
        c.Line(8f, 12f, 8f, 46f, 3f, new Color(Ember.r, Ember.g, Ember.b, 0.55f));
        c.Line(8f, 10f, 8f, 30f, 2f, new Color(Flame.r, Flame.g, Flame.b, 0.85f));
        c.Circle(8f, 8f, 5f, Flame);
        c.Circle(8f, 7f, 2.5f, Core);
        return c.ToTexture("effect:Skill_RainStreak");
    }

    /// <summary>A dark core with three violet arms turning counter-clockwise and a bright rim.</summary>
    private static Texture2D Vortex()
    {
        var c = new PixelCanvas(64, 64);
        var violet = new Color(0.55f, 0.2f, 0.95f, 0.8f);
        c.Circle(32f, 32f, 30f, new Color(0.2f, 0.05f, 0.35f, 0.45f));
        for (int arm = 0; arm < 3; arm++)
        {
            for (int i = 0; i < 18; i++)
            {
                float t = i / 17f;
                float a = arm * MathF.PI * 2f / 3f + t * MathF.PI * 1.6f;
                float r = 4f + t * 25f;
                c.Circle(32f + MathF.Cos(a) * r, 32f + MathF.Sin(a) * r, 1.5f + t * 2.5f, Color.Lerp(new Color(0.95f, 0.8f, 1f), violet, t));
            }
        }
        c.Ring(32f, 32f, 29f, 2f, new Color(0.8f, 0.55f, 1f, 0.9f));
        c.Circle(32f, 32f, 7f, new Color(0.03f, 0f, 0.06f, 1f));
        return c.ToTexture("effect:Skill_Vortex");
    }

    /// <summary>A golden seal: a double ring, a cross and four studs.</summary>
    private static Texture2D Seal()
    {
        var c = new PixelCanvas(64, 64);
        var gold = new Color(1f, 0.84f, 0.3f, 0.9f);
        c.Circle(32f, 32f, 30f, new Color(1f, 0.95f, 0.6f, 0.18f));
        c.Ring(32f, 32f, 29f, 2.5f, gold);
        c.Ring(32f, 32f, 22f, 1.5f, gold);
        c.Line(32f, 12f, 32f, 52f, 4f, gold);
        c.Line(18f, 36f, 46f, 36f, 4f, gold);
        for (int i = 0; i < 4; i++)
        {
            float a = MathF.PI / 4f + i * MathF.PI / 2f;
            c.Circle(32f + MathF.Cos(a) * 25.5f, 32f + MathF.Sin(a) * 25.5f, 2.5f, Color.white);
        }
        return c.ToTexture("effect:Skill_Seal");
    }

    /// <summary>An open flower of six pink petals round a golden heart.</summary>
    private static Texture2D Petal()
    {
        var c = new PixelCanvas(64, 64);
        var pink = new Color(1f, 0.45f, 0.7f, 0.9f);
        for (int i = 0; i < 6; i++)
        {
            float deg = i * 60f;
            float a = deg * Mathf.Deg2Rad;
            c.Ellipse(32f + MathF.Cos(a) * 16f, 32f + MathF.Sin(a) * 16f, 14f, 8f, pink, deg);
            c.Ellipse(32f + MathF.Cos(a) * 17f, 32f + MathF.Sin(a) * 17f, 8f, 3.5f, new Color(1f, 0.8f, 0.9f, 0.9f), deg);
        }
        c.Circle(32f, 32f, 8f, new Color(1f, 0.8f, 0.25f));
        c.Circle(31f, 33f, 3f, new Color(1f, 0.95f, 0.7f));
        return c.ToTexture("effect:Skill_Petal");
    }

    /// <summary>The closed bud: a green cup holding a pink tip.</summary>
    private static Texture2D Bud()
    {
        var c = new PixelCanvas(32, 32);
        c.Ellipse(16f, 18f, 7f, 10f, new Color(1f, 0.5f, 0.72f));
        c.Ellipse(16f, 11f, 10f, 6f, new Color(0.3f, 0.7f, 0.3f));
        c.Star(16f, 13f, 9f, 4f, 3, new Color(0.25f, 0.6f, 0.25f), 90f);
        return c.ToTexture("effect:Skill_Bud");
    }
}
