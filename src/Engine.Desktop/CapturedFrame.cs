using StbImageSharp;

namespace Engine.Desktop;

/// <summary>A saved window frame decoded for window tests, with the few pixel reads they make (y from the top).</summary>
public sealed class CapturedFrame
{
    private readonly byte[] _rgba;

    private CapturedFrame(int w, int h, byte[] rgba) { Width = w; Height = h; _rgba = rgba; }

    public int Width { get; }
    public int Height { get; }

    public static CapturedFrame Load(string path)
    {
        using var fs = File.OpenRead(path);
        var img = ImageResult.FromStream(fs, ColorComponents.RedGreenBlueAlpha);
        return new CapturedFrame(img.Width, img.Height, img.Data);
    }

    /// <summary>The pixel at (x, y); coordinates outside the frame read its nearest edge.</summary>
    public (byte r, byte g, byte b) At(int x, int y)
    {
        x = Math.Clamp(x, 0, Width - 1);
        y = Math.Clamp(y, 0, Height - 1);
        int i = (y * Width + x) * 4;
        return (_rgba[i], _rgba[i + 1], _rgba[i + 2]);
    }

    /// <summary>How many pixels of the whole frame are not fully opaque.</summary>
    public int TranslucentPixels()
    {
        int n = 0;
        for (int i = 3; i < _rgba.Length; i += 4)
            if (_rgba[i] != 255) n++;
        return n;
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

    /// <summary>Number of distinct colours, a cheap "is anything drawn" test.</summary>
    public int DistinctColours()
    {
        var set = new HashSet<int>();
        for (int i = 0; i < _rgba.Length; i += 4) set.Add(_rgba[i] << 16 | _rgba[i + 1] << 8 | _rgba[i + 2]);
        return set.Count;
    }
}
