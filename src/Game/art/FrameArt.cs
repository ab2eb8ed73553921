using Engine;

/// <summary>
/// The grade frames ("Texture/Bg_Frame_Epic"...): a rounded border in the grade's colours around a
/// dark panel, with corner gems from grade A up, nine-sliced so it stretches around any cell.
/// </summary>
public static class FrameArt
{
    public const int Size = 64;
    public const int Border = 16;

    public static Texture2D Draw(string frameName)
    {
        var family = GradePalette.FamilyOf(GradePalette.FindGrade(frameName) ?? "D") ?? 'D';
        int rank = GradePalette.Families.IndexOf(family);
        var light = GradePalette.Light(family);
        var dark = GradePalette.Dark(family);
        var c = new PixelCanvas(Size, Size);
        c.RoundRectGradient(0.5f, 0.5f, Size - 0.5f, Size - 0.5f, 12f, Color.Lerp(dark, Color.black, 0.35f), Color.Lerp(dark, Color.black, 0.1f));
        c.RoundRectStroke(0.5f, 0.5f, Size - 0.5f, Size - 0.5f, 12f, 5f, light);
        c.RoundRectStroke(0.5f, 0.5f, Size - 0.5f, Size - 0.5f, 12f, 1.5f, Color.Lerp(dark, Color.black, 0.5f));
        c.RoundRectStroke(5.5f, 5.5f, Size - 5.5f, Size - 5.5f, 8f, 1.2f, Color.Lerp(light, Color.white, 0.5f));
        // A soft sheen on the upper half of the panel.
        c.RoundRect(7f, Size * 0.55f, Size - 7f, Size - 7f, 6f, new Color(1, 1, 1, 0.08f));
        if (rank >= 3)
        {
            var gem = Color.Lerp(light, Color.white, 0.25f);
            foreach (var (x, y) in new[] { (6f, 6f), (Size - 6f, 6f), (6f, Size - 6f), (Size - 6f, Size - 6f) })
            {
                c.Circle(x, y, rank >= 6 ? 4.5f : 3.5f, Color.Lerp(dark, Color.black, 0.4f));
                c.Circle(x, y, rank >= 6 ? 3.2f : 2.4f, gem);
            }
        }
        if (rank >= 6) c.Star(Size / 2f, Size - 3f, 5f, 2.2f, 5, new Color(1f, 0.95f, 0.6f));
        return c.ToTexture("frame:" + frameName);
    }

    public static Sprite Sprite(Texture2D tex) =>
        Engine.Sprite.Create(tex, new Rect(0, 0, tex.width, tex.height), new Vector2(0.5f, 0.5f), 100f, new Vector4(Border, Border, Border, Border));
}
