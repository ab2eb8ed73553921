using Engine.Rendering;
using Engine.Typography;
using FontStashSharp;
using Microsoft.Xna.Framework.Graphics;
using XColor = Microsoft.Xna.Framework.Color;
using XVector2 = Microsoft.Xna.Framework.Vector2;

namespace Engine.Desktop.Text;

/// <summary>
/// Draws the engine's text runs with FontStashSharp and measures text the same way for layout:
/// faces found through fontconfig (a sans face with Hangul by default), bold from a bold face or by
/// drawing twice, italics by leaning the glyphs, and the two-colour gradient. The desktop renderer
/// calls <see cref="Draw"/> for every text command; the host installs <see cref="Measurer"/> on the loop.
/// </summary>
public sealed class FontStashTextRenderer : IDisposable
{
    private const float ItalicShear = 0.2f;

    private readonly Dictionary<string, FontSystem?> _systems = new(StringComparer.Ordinal);
    private readonly Dictionary<(string? family, bool bold), FontFace?> _faces = new();
    private readonly BandedGlyphRenderer _bands = new();
    private bool _warnedNoFont;

    /// <summary>Makes the renderer for a window's device (glyphs are uploaded through the batch's device when drawn; measuring needs none).</summary>
    public FontStashTextRenderer(GraphicsDevice? device)
    {
        Measurer = new FontStashTextMeasurer(this);
    }

    /// <summary>The measurer that matches this renderer; install it with <see cref="TextMeasurement.Install"/>.</summary>
    public ITextMeasurer Measurer { get; }

    /// <summary>True when a font file was found (otherwise text is not drawn and layout uses fixed widths).</summary>
    public bool HasFont => Face(null, false) is not null;

    /// <summary>Draws one text command into a batch that has begun (its scissor and blend state stay as they are).</summary>
    public void Draw(SpriteBatch batch, in DrawCommand c)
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
        float bold = face.SyntheticBold && c.Bold ? Math.Max(1f, px / 24f) : 0f;
        bool banded = upright && (c.Gradient || c.Italic);
        if (!banded)
        {
            font.DrawText(batch, c.Text, pos, color, c.Rotation, XVector2.Zero, scale);
            if (bold > 0f) font.DrawText(batch, c.Text, new XVector2(pos.X + bold * cos, pos.Y + bold * sin), color, c.Rotation, XVector2.Zero, scale);
            return;
        }
        _bands.Batch = batch;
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
        face = null;
        if (bold)
        {
            var boldSystem = System(FontFinder.Find(family, bold: true));
            if (boldSystem is not null) face = new FontFace(boldSystem, syntheticBold: false);
            else if (Face(family, false) is { } regular) face = new FontFace(regular.System, syntheticBold: true);
        }
        else
        {
            var system = System(FontFinder.Find(family, bold: false));
            if (system is not null) face = new FontFace(system, syntheticBold: false);
            else if (family is not null) face = Face(null, false);
            else if (!_warnedNoFont)
            {
                _warnedNoFont = true;
                Debug.LogWarning("No font was found through fontconfig or the known paths (install fonts-nanum); text is not drawn.");
            }
        }
        _faces[(family, bold)] = face;
        return face;
    }

    private FontSystem? System(string? file)
    {
        if (file is null) return null;
        if (_systems.TryGetValue(file, out var system)) return system;
        try
        {
            system = new FontSystem(new FontSystemSettings());
            system.AddFont(File.ReadAllBytes(file));
            system.UseKernings = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or InvalidOperationException)
        {
            Debug.LogWarning($"The font '{file}' could not be loaded: {e.Message}");
            system = null;
        }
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
