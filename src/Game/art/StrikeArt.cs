using Engine;

/// <summary>
/// The drawn parts of the curse, storm, yo-yo and dash skills: a green poison puff, a grinning skull,
/// a jagged lightning bolt, a flaming yo-yo disc, a crescent slash and a violet warp ring. Each is
/// drawn once per name and kept by the art cache.
/// </summary>
public static class StrikeArt
{
    /// <summary>The names this class draws.</summary>
    public static readonly string[] Names = { "Skill_PoisonPuff", "Skill_Skull", "Skill_Bolt", "Skill_YoYo", "Skill_Slash", "Skill_Warp" };

    public static readonly Color Poison = new(0.35f, 0.95f, 0.3f);
    public static readonly Color Bone = new(0.92f, 0.9f, 0.82f);
    public static readonly Color Curse = new(0.6f, 0.15f, 0.85f);
    public static readonly Color Lightning = new(0.65f, 0.85f, 1f);
    public static readonly Color Flame = new(1f, 0.5f, 0.1f);
    public static readonly Color Steel = new(0.9f, 0.95f, 1f);

    /// <summary>The sprite of one of <see cref="Names"/> at its pixel density; a soft dot for any other name.</summary>
    public static Sprite Sprite(string name, float pixelsPerUnit = 32f) =>
        Engine.Sprite.Create(ArtCache.Texture("effect:" + name, "effect:" + name, () => Draw(name)), pixelsPerUnit);

    public static Texture2D Draw(string name) => name switch
    {
        "Skill_PoisonPuff" => PoisonPuff(),
        "Skill_Skull" => Skull(),
        "Skill_Bolt" => Bolt(),
        "Skill_YoYo" => YoYo(),
        "Skill_Slash" => Slash(),
        "Skill_Warp" => Warp(),
        _ => EffectArt.Draw("SoftDot"),
    };

    /// <summary>A lumpy cloud of gas, dark at the rim and bright at the heart.</summary>
    private static Texture2D PoisonPuff()
    {
        var c = new PixelCanvas(64, 64);
        var rng = ArtRandom.FromName("Skill_PoisonPuff");
        var dark = new Color(0.12f, 0.45f, 0.12f, 0.55f);
        for (int i = 0; i < 9; i++)
        {
            float a = i * MathF.PI * 2f / 9f;
            c.Circle(32f + MathF.Cos(a) * 17f, 32f + MathF.Sin(a) * 14f, rng.Range(9f, 13f), dark);
        }
        c.Circle(32f, 32f, 18f, new Color(Poison.r, Poison.g, Poison.b, 0.6f));
        c.Circle(26f, 36f, 7f, new Color(0.75f, 1f, 0.55f, 0.65f));
        c.Circle(39f, 28f, 4f, new Color(0.75f, 1f, 0.55f, 0.55f));
        return c.ToTexture("effect:Skill_PoisonPuff");
    }

    /// <summary>A skull with hollow violet eyes and a jaw of teeth.</summary>
    private static Texture2D Skull()
    {
        var c = new PixelCanvas(48, 48);
        c.Circle(24f, 24f, 22f, new Color(Curse.r, Curse.g, Curse.b, 0.35f));
        c.Ellipse(24f, 27f, 15f, 14f, Bone);
        c.RoundRect(15f, 8f, 33f, 18f, 3f, Bone);
        c.Circle(18f, 27f, 5f, new Color(0.15f, 0.02f, 0.2f));
        c.Circle(30f, 27f, 5f, new Color(0.15f, 0.02f, 0.2f));
        c.Circle(18f, 27f, 2f, Curse);
        c.Circle(30f, 27f, 2f, Curse);
        c.Polygon(new[] { new Vector2(24f, 22f), new Vector2(21.5f, 17.5f), new Vector2(26.5f, 17.5f) }, new Color(0.2f, 0.05f, 0.2f));
        for (int i = 0; i < 4; i++) c.Line(18f + i * 4f, 9f, 18f + i * 4f, 14f, 1f, new Color(0.35f, 0.3f, 0.3f));
        c.Outline(new Color(0.1f, 0f, 0.15f));
        return c.ToTexture("effect:Skill_Skull");
    }

    /// <summary>A tall zig-zag bolt striking down, white at the core with a blue glow.</summary>
    private static Texture2D Bolt()
    {
        var c = new PixelCanvas(32, 128);
        var rng = ArtRandom.FromName("Skill_Bolt");
        var glow = new Color(Lightning.r, Lightning.g, Lightning.b, 0.45f);
        float x = 16f, y = 127f;
        while (y > 4f)
        {
            float nx = Math.Clamp(x + rng.Range(-9f, 9f), 5f, 27f);
            float ny = Math.Max(2f, y - rng.Range(10f, 18f));
            c.Line(x, y, nx, ny, 7f, glow);
            c.Line(x, y, nx, ny, 3f, Lightning);
            c.Line(x, y, nx, ny, 1.2f, Color.white);
            x = nx;
            y = ny;
        }
        c.Circle(x, y, 5f, new Color(1f, 1f, 1f, 0.9f));
        return c.ToTexture("effect:Skill_Bolt");
    }

    /// <summary>A spinning disc wrapped in flame with its string hub.</summary>
    private static Texture2D YoYo()
    {
        var c = new PixelCanvas(48, 48);
        c.Star(24f, 24f, 23f, 14f, 8, new Color(Flame.r, Flame.g, Flame.b, 0.7f), 0f);
        c.Circle(24f, 24f, 14f, new Color(0.75f, 0.12f, 0.05f));
        c.Ring(24f, 24f, 11f, 2.5f, new Color(1f, 0.8f, 0.3f));
        c.Line(15f, 24f, 33f, 24f, 2f, new Color(1f, 0.7f, 0.2f));
        c.Circle(24f, 24f, 4f, new Color(1f, 0.95f, 0.7f));
        return c.ToTexture("effect:Skill_YoYo");
    }

    /// <summary>A crescent sword slash, bright on its leading edge.</summary>
    private static Texture2D Slash()
    {
        var c = new PixelCanvas(64, 64);
        c.Circle(32f, 32f, 28f, new Color(Steel.r, Steel.g, Steel.b, 0.9f));
        c.Circle(32f, 32f, 26f, Color.white);
        // A crescent: the disc with an offset disc cut out of it, edge toward the upper right.
        c.EraseCircle(24f, 24f, 26f);
        c.Line(14f, 56f, 56f, 14f, 1.5f, new Color(1f, 1f, 1f, 0.8f));
        return c.ToTexture("effect:Skill_Slash");
    }

    /// <summary>A violet portal ring with sparks on its rim.</summary>
    private static Texture2D Warp()
    {
        var c = new PixelCanvas(64, 64);
        c.Circle(32f, 32f, 28f, new Color(0.3f, 0.05f, 0.5f, 0.35f));
        c.Ring(32f, 32f, 24f, 5f, new Color(0.75f, 0.45f, 1f, 0.95f));
        c.Ring(32f, 32f, 17f, 2f, new Color(0.95f, 0.85f, 1f, 0.8f));
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.PI / 3f;
            c.Star(32f + MathF.Cos(a) * 24f, 32f + MathF.Sin(a) * 24f, 5f, 1.5f, 4, Color.white, 0f);
        }
        return c.ToTexture("effect:Skill_Warp");
    }
}
