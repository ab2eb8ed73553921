using Engine;

/// <summary>
/// The tutorial's pointing hand: a fist in a blue cuff with the index finger raised, pointing straight up on a
/// clear ground, so a marker turns it toward the button it guides to.
/// </summary>
public static class TutorialHandArt
{
    /// <summary>The hand's sprite name.</summary>
    public const string Name = "Icon_Tutorial_Hand";

    /// <summary>Drawn larger than an item icon: the marker shows it at about a finger's size on a phone.</summary>
    public const int Size = 128;

    /// <summary>Whether this sprite name is the pointing hand.</summary>
    public static bool IsHand(string name) => name == Name;

    /// <summary>Draws the hand at a square size in pixels; the fingertip is at the top centre.</summary>
    public static Texture2D Draw(string name, int size = Size)
    {
        var c = new PixelCanvas(size, size);
        float s = size;
        var skin = new Color(1f, 0.86f, 0.72f);
        var shade = new Color(0.9f, 0.68f, 0.54f);
        var crease = new Color(0.72f, 0.48f, 0.38f);
        var cuff = new Color(0.28f, 0.5f, 0.95f);

        // The raised index finger, its nail at the tip.
        c.RoundRect(s * 0.38f, s * 0.42f, s * 0.54f, s * 0.97f, s * 0.08f, skin);
        c.RoundRect(s * 0.41f, s * 0.82f, s * 0.51f, s * 0.94f, s * 0.04f, new Color(1f, 0.94f, 0.88f));
        c.Line(s * 0.39f, s * 0.66f, s * 0.47f, s * 0.66f, s * 0.015f, crease);
        // The fist: palm, three curled fingers stacked on its right, the thumb across the front.
        c.RoundRect(s * 0.26f, s * 0.14f, s * 0.76f, s * 0.54f, s * 0.12f, skin);
        for (int i = 0; i < 3; i++)
        {
            float y0 = s * (0.16f + i * 0.12f);
            c.RoundRect(s * 0.52f, y0, s * 0.82f, y0 + s * 0.13f, s * 0.06f, i % 2 == 0 ? skin : shade);
            c.Line(s * 0.56f, y0 + s * 0.13f, s * 0.78f, y0 + s * 0.13f, s * 0.015f, crease);
        }
        c.Ellipse(s * 0.34f, s * 0.36f, s * 0.09f, s * 0.17f, shade, -25f);
        c.Ellipse(s * 0.35f, s * 0.37f, s * 0.07f, s * 0.14f, skin, -25f);
        // The sleeve's cuff.
        c.RoundRect(s * 0.28f, s * 0.02f, s * 0.78f, s * 0.16f, s * 0.04f, cuff);
        c.Line(s * 0.3f, s * 0.12f, s * 0.76f, s * 0.12f, s * 0.02f, new Color(0.6f, 0.75f, 1f));
        c.Outline(new Color(0.35f, 0.2f, 0.12f, 1f));
        return c.ToTexture("hand:" + name);
    }
}
