using Engine.Rendering;
using Engine.Typography;
using FontStashSharp;
using Microsoft.Xna.Framework.Graphics;
using XColor = Microsoft.Xna.Framework.Color;
using XVector2 = Microsoft.Xna.Framework.Vector2;

namespace Engine.Desktop.Text;

/// <summary>
/// Draws the engine's text runs with FontStashSharp and measures text the same way for layout:
/// faces named by <see cref="FontFinder"/> (the shipped Hangul face by default), bold from a bold face or
/// by drawing twice, italics by leaning the glyphs, and the two-colour gradient. The desktop renderer
/// calls <see cref="Draw"/> for every text command; the host installs <see cref="Measurer"/> on the loop.
/// </summary>
public sealed class FontStashTextRenderer : IDisposable
{
    private const float ItalicShear = 0.2f;

    /// <summary>A Hangul syllable the default face must draw, or Korean texts would be blank.</summary>
    private const char HangulProbe = '가';

    private readonly Dictionary<string, FontSystem?> _systems = new(StringComparer.Ordinal);
    private readonly Dictionary<(string? family, bool bold), FontFace?> _faces = new();
    private readonly BandedGlyphRenderer _bands = new();
    private readonly PlainGlyphRenderer _plain = new();
    private readonly FontFinder _finder;
    private readonly Func<Microsoft.Xna.Framework.Graphics.Texture2D?>? _glyphPage;

    /// <summary>Makes the renderer for a window's device (glyphs are uploaded through the batch's device when drawn; measuring needs none).</summary>
    public FontStashTextRenderer(GraphicsDevice? device)
        : this(device, FontFinder.ForMachine(Application.contentRoot))
    {
    }

    /// <summary>
    /// Makes the renderer with the faces <paramref name="finder"/> names. <paramref name="glyphPage"/>
    /// hands each font system a page of the sprite atlas to put its glyphs in below the pictures
    /// (null, or a null page: the system makes textures of its own).
    /// </summary>
    internal FontStashTextRenderer(GraphicsDevice? device, FontFinder finder, Func<Microsoft.Xna.Framework.Graphics.Texture2D?>? glyphPage = null)
    {
        _finder = finder;
        _glyphPage = glyphPage;
        Measurer = new FontStashTextMeasurer(this);
    }

    /// <summary>The measurer that matches this renderer; install it with <see cref="TextMeasurement.Install"/>.</summary>
    public ITextMeasurer Measurer { get; }

    /// <summary>True when a font file was found (otherwise text is not drawn and layout uses fixed widths).</summary>
    public bool HasFont => Face(null, false) is not null;

    /// <summary>Draws one text command into a batch that has begun (its scissor and blend state stay as they are).</summary>
    public void Draw(SpriteBatch batch, in DrawCommand c, MonoGameRenderer? owner = null)
    {
        if (c.Kind != DrawKind.Text || string.IsNullOrEmpty(c.Text) || c.FontSize < 0.5f) return;
        var face = Face(c.FontName, c.Bold);
        if (face is null) return;
        float px = c.FontSize;
        float q = Quantize(px);
        var font = face.System.GetFont(q);
        float s = px / q;
        float drawnWidth = font.MeasureString(c.Text).X * s;
        float sx = c.Width > 0f && drawnWidth > 0f ? Math.Clamp(c.Width / drawnWidth, 0.75f, 1.33f) : 1f;
        float width = drawnWidth * sx, height = face.LineHeightRatio * px;

        // From the top left of the laid-out run to where FontStashSharp starts the line.
        float cos = MathF.Cos(c.Rotation), sin = MathF.Sin(c.Rotation);
        float ox = -c.Pivot.x * width, oy = -c.Pivot.y * height + (face.AscentRatio - face.DrawnAscentRatio) * px;
        var pos = new XVector2(c.P0.x + ox * cos - oy * sin, c.P0.y + ox * sin + oy * cos);
        bool upright = c.Rotation == 0f;
        if (upright) pos = new XVector2(MathF.Round(pos.X), MathF.Round(pos.Y));
        var scale = new XVector2(s * sx, s);
        var color = ToXna(c.Color);
        // Under about 24 px a whole pixel of offset closes the gap between thin strokes ("ll" reads as one "l").
        float bold = face.SyntheticBold && c.Bold ? Math.Max(0.5f, px / 24f) : 0f;
        bool banded = upright && (c.Gradient || c.Italic);
        if (!banded)
        {
            _plain.Batch = batch;
            _plain.Owner = owner;
            font.DrawText(_plain, c.Text, pos, color, c.Rotation, XVector2.Zero, scale);
            if (bold > 0f) font.DrawText(_plain, c.Text, new XVector2(pos.X + bold * cos, pos.Y + bold * sin), color, c.Rotation, XVector2.Zero, scale);
            return;
        }
        _bands.Batch = batch;
        _bands.Owner = owner;
        _bands.Gradient = c.Gradient;
        _bands.Top = color;
        _bands.Bottom = ToXna(c.Color2);
        _bands.Shear = c.Italic ? ItalicShear : 0f;
        _bands.BoxTop = pos.Y + face.DrawnAscentRatio * px - face.AscentRatio * px;
        _bands.BoxBottom = _bands.BoxTop + height;
        _bands.Baseline = pos.Y + face.DrawnAscentRatio * px;
        font.DrawText(_bands, c.Text, pos, color, 0f, XVector2.Zero, scale);
        if (bold > 0f) font.DrawText(_bands, c.Text, new XVector2(pos.X + bold, pos.Y), color, 0f, XVector2.Zero, scale);
    }

    /// <summary>The face for a family (null: the default) and weight; a missing bold face falls back to drawing the regular one twice.</summary>
    internal FontFace? Face(string? family, bool bold)
    {
        if (_faces.TryGetValue((family, bold), out var face)) return face;
        face = Load(_finder.Candidates(family, bold), needHangul: !bold && family is null);
        if (face is null && bold && Face(family, false) is { } regular) face = new FontFace(regular.System, regular.File, syntheticBold: true);
        else if (face is null && !bold && family is not null) face = Face(null, false);
        if (!bold && family is null) ReportDefault(face);
        _faces[(family, bold)] = face;
        return face;
    }

    /// <summary>Says when the default face is not the shipped one (a damaged file has already been reported).</summary>
    private void ReportDefault(FontFace? face)
    {
        string? shipped = _finder.ShippedFile;
        if (face is null)
            Debug.LogWarning($"No font was found: the shipped font '{shipped}' is missing or damaged and fontconfig and the " +
                "known font paths gave none; text is not drawn.");
        else if (!face.HasGlyph(HangulProbe))
            Debug.LogWarning($"The font '{face.File}' has no Hangul glyphs (the shipped font '{shipped}' is missing or damaged); " +
                "Korean text is not drawn.");
        else if (face.File != shipped && !File.Exists(shipped))
            Debug.LogWarning($"The shipped font '{shipped}' is missing; '{face.File}' is drawn instead.");
    }

    /// <summary>The face of the first file that loads; with <paramref name="needHangul"/>, of the first with Hangul if any has it.</summary>
    private FontFace? Load(IEnumerable<string> files, bool needHangul)
    {
        FontFace? first = null;
        foreach (var f in files)
        {
            if (System(f) is not { } system) continue;
            var face = new FontFace(system, f, syntheticBold: false);
            if (!needHangul || face.HasGlyph(HangulProbe)) return face;
            if (f == _finder.ShippedFile) Debug.LogWarning($"The shipped font '{f}' has no Hangul glyphs (is it damaged?); other fonts are tried.");
            first ??= face;
        }
        return first;
    }

    private FontSystem? System(string file)
    {
        if (_systems.TryGetValue(file, out var system)) return system;
        string? problem;
        try
        {
            var data = File.ReadAllBytes(file);
            problem = FontFileCheck.Problem(data);
            if (problem is null)
            {
                var settings = new FontSystemSettings();
                if (_glyphPage?.Invoke() is { } page)
                {
                    settings.TextureWidth = page.Width;
                    settings.TextureHeight = page.Height;
                    settings.ExistingTexture = page;
                    settings.ExistingTextureUsedSpace = new Microsoft.Xna.Framework.Rectangle(0, 0, page.Width, SpriteAtlas.SpriteRows);
                }
                system = new FontSystem(settings);
                system.AddFont(data);
                system.UseKernings = false;
            }
        }
        // The rasterizer throws a plain Exception for bytes that are not a font.
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or InvalidOperationException
            || e.GetType() == typeof(Exception))
        {
            problem = e.Message;
            system?.Dispose();
            system = null;
        }
        if (problem is not null) Debug.LogWarning($"The font '{file}' could not be loaded: {problem}.");
        _systems[file] = system;
        return system;
    }

    /// <summary>Glyph caches are made for a few sizes only; sizes between are drawn scaled.</summary>
    internal static float Quantize(float px)
    {
        float q = px < 32f ? MathF.Round(px) : px < 96f ? MathF.Round(px / 2f) * 2f : MathF.Round(px / 4f) * 4f;
        return Math.Clamp(q, 4f, 256f);
    }

    private static XColor ToXna(Color c) => new(Math.Clamp(c.r, 0f, 1f), Math.Clamp(c.g, 0f, 1f), Math.Clamp(c.b, 0f, 1f), Math.Clamp(c.a, 0f, 1f));

    public void Dispose()
    {
        foreach (var s in _systems.Values) s?.Dispose();
        _systems.Clear();
        _faces.Clear();
    }
}
