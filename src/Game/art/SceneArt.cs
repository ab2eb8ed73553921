using Engine;

/// <summary>Backdrop art of the title and loading screens drawn in code: a vertical gradient and a soft round glow.</summary>
internal static class SceneArt
{
    /// <summary>A sprite that runs from <paramref name="bottom"/> to <paramref name="top"/>, for a full-screen backdrop.</summary>
    public static Sprite VerticalGradient(Color bottom, Color top)
    {
        const int h = 256;
        var tex = new Texture2D(2, h);
        var px = new Color32[2 * h];
        for (int y = 0; y < h; y++)
        {
            var c = (Color32)Color.Lerp(bottom, top, y / (h - 1f));
            px[y * 2] = c;
            px[y * 2 + 1] = c;
        }
        tex.SetPixels32(px);
        tex.Apply();
        return Sprite.Create(tex, new Rect(0, 0, 2, h), new Vector2(0.5f, 0.5f), 100f);
    }

    /// <summary>A white disc fading to clear at its rim; tinted by the image's colour.</summary>
    public static Sprite Glow()
    {
        const int n = 128;
        var tex = new Texture2D(n, n);
        var px = new Color32[n * n];
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                float dx = (x + 0.5f) / n * 2f - 1f, dy = (y + 0.5f) / n * 2f - 1f;
                float d = Mathf.Clamp01(1f - Mathf.Sqrt(dx * dx + dy * dy));
                px[y * n + x] = new Color32(255, 255, 255, (byte)(d * d * 255f));
            }
        tex.SetPixels32(px);
        tex.Apply();
        return Sprite.Create(tex, new Rect(0, 0, n, n), new Vector2(0.5f, 0.5f), 100f);
    }

    /// <summary>The shared backdrop: the gradient filling the screen and two glows behind the centre.</summary>
    public static void Backdrop(RectTransform root, Color bottom, Color top, Color glow)
    {
        UIKit.Image(UIKit.Fill("Backdrop", root), Color.white, VerticalGradient(bottom, top), raycast: true);
        var glowSprite = Glow();
        UIKit.Image(UIKit.Node("GlowWide", root, new Vector2(0.5f, 0.62f), new Vector2(0.5f, 0.62f), Vector2.zero, new Vector2(1700f, 1700f)),
            new Color(glow.r, glow.g, glow.b, 0.35f), glowSprite);
        UIKit.Image(UIKit.Node("GlowCore", root, new Vector2(0.5f, 0.66f), new Vector2(0.5f, 0.66f), Vector2.zero, new Vector2(700f, 700f)),
            new Color(glow.r, glow.g, glow.b, 0.55f), glowSprite);
    }
}
