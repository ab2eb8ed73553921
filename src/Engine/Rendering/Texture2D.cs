namespace Engine;

public enum FilterMode { Point = 0, Bilinear = 1, Trilinear = 2 }

public enum TextureWrapMode { Repeat = 0, Clamp = 1 }

/// <summary>
/// An image held in memory as RGBA pixels, bottom row first as the engine's texture space has it.
/// The window host uploads it to the graphics card when it is drawn and again after each Apply.
/// </summary>
public sealed class Texture2D : EngineObject
{
    private Color32[] _pixels;

    public Texture2D(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
        this.width = width;
        this.height = height;
        _pixels = new Color32[width * height];
    }

    public int width { get; private set; }
    public int height { get; private set; }
    public FilterMode filterMode { get; set; } = FilterMode.Bilinear;
    public TextureWrapMode wrapMode { get; set; } = TextureWrapMode.Clamp;

    /// <summary>Bumped by <see cref="Apply"/>; the host re-uploads a texture whose version changed.</summary>
    public int Version { get; private set; }

    public Color32 GetPixel32(int x, int y) => _pixels[Index(x, y)];
    public Color GetPixel(int x, int y) => _pixels[Index(x, y)];
    public void SetPixel(int x, int y, Color c) => _pixels[Index(x, y)] = c;
    public void SetPixel32(int x, int y, Color32 c) => _pixels[Index(x, y)] = c;

    public Color32[] GetPixels32() => (Color32[])_pixels.Clone();

    public void SetPixels32(Color32[] pixels)
    {
        if (pixels.Length != _pixels.Length) throw new ArgumentException("Pixel count does not match the texture size.", nameof(pixels));
        Array.Copy(pixels, _pixels, pixels.Length);
    }

    /// <summary>Read-only view of the pixels for the host's upload (bottom row first).</summary>
    public ReadOnlySpan<Color32> PixelData => _pixels;

    /// <summary>Fills the whole texture with one colour.</summary>
    public void Fill(Color32 c) => Array.Fill(_pixels, c);

    public void Apply() => Version++;

    public void Reinitialize(int w, int h)
    {
        if (w <= 0 || h <= 0) throw new ArgumentOutOfRangeException(nameof(w));
        width = w;
        height = h;
        _pixels = new Color32[w * h];
        Version++;
    }

    private int Index(int x, int y)
    {
        x = Math.Clamp(x, 0, width - 1);
        y = Math.Clamp(y, 0, height - 1);
        return y * width + x;
    }

    /// <summary>A 1×1 white texture, shared, for plain coloured quads.</summary>
    public static Texture2D whiteTexture { get; } = MakeWhite();

    private static Texture2D MakeWhite()
    {
        var t = new Texture2D(1, 1);
        t.Fill(new Color32(255, 255, 255, 255));
        t.Apply();
        return t;
    }
}
