using StbImageSharp;

namespace Game.Tests.UI;

/// <summary>A decoded window frame with the few pixel reads the window tests make (y from the top).</summary>
public sealed class ShotImage
{
    private readonly byte[] _rgba;

    private ShotImage(int w, int h, byte[] rgba) { Width = w; Height = h; _rgba = rgba; }

    public int Width { get; }
    public int Height { get; }

    public static ShotImage Load(string path)
    {
        using var fs = File.OpenRead(path);
        var img = ImageResult.FromStream(fs, ColorComponents.RedGreenBlueAlpha);
        return new ShotImage(img.Width, img.Height, img.Data);
    }

    public (byte r, byte g, byte b) At(int x, int y)
    {
        x = Math.Clamp(x, 0, Width - 1);
        y = Math.Clamp(y, 0, Height - 1);
        int i = (y * Width + x) * 4;
        return (_rgba[i], _rgba[i + 1], _rgba[i + 2]);
    }

    /// <summary>How many pixels of a region pass a test.</summary>
    public int Count(int x0, int y0, int x1, int y1, Func<(byte r, byte g, byte b), bool> test)
    {
        int n = 0;
        for (int y = Math.Max(0, y0); y < Math.Min(Height, y1); y++)
            for (int x = Math.Max(0, x0); x < Math.Min(Width, x1); x++)
                if (test(At(x, y))) n++;
        return n;
    }
}
