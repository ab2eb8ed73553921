using FontStashSharp;
using XVector2 = Microsoft.Xna.Framework.Vector2;

namespace Engine.Desktop.Text;

/// <summary>
/// One loaded face (a font file, regular or bold) with the measures layout and drawing share:
/// advances read at a reference size and scaled, and where the baseline sits in a line.
/// </summary>
internal sealed class FontFace
{
    /// <summary>Size at which advances are read; layout scales them linearly.</summary>
    public const float ReferenceSize = 64f;

    /// <summary>Smallest line height as a share of the size; tight fonts get room between lines.</summary>
    private const float MinLineHeight = 1.15f;

    private readonly Dictionary<int, float> _advances = new();
    private readonly Dictionary<int, bool> _glyphs = new();
    private readonly DynamicSpriteFont _reference;

    public FontFace(FontSystem system, string file, bool syntheticBold)
    {
        System = system;
        File = file;
        SyntheticBold = syntheticBold;
        _reference = system.GetFont(ReferenceSize);
        float fontLine = _reference.LineHeight / ReferenceSize;
        // FontStashSharp draws a line from its top; the bottom of 'H' is the baseline.
        float drawnAscent = 0.8f;
        var glyphs = _reference.GetGlyphs("H", XVector2.Zero);
        if (glyphs.Count > 0) drawnAscent = (glyphs[0].Bounds.Y + glyphs[0].Bounds.Height) / ReferenceSize;
        DrawnAscentRatio = drawnAscent;
        LineHeightRatio = Math.Max(fontLine, MinLineHeight);
        AscentRatio = drawnAscent + (LineHeightRatio - fontLine) * 0.5f;
    }

    public FontSystem System { get; }

    /// <summary>The font file the face was loaded from.</summary>
    public string File { get; }

    /// <summary>True when bold is drawn by doubling the regular face.</summary>
    public bool SyntheticBold { get; }

    /// <summary>Baseline below the top of a laid-out line, as a share of the size.</summary>
    public float AscentRatio { get; }

    /// <summary>Baseline below the point FontStashSharp draws a line from, as a share of the size.</summary>
    public float DrawnAscentRatio { get; }

    public float LineHeightRatio { get; }

    /// <summary>Advance of a character (a surrogate pair at its high half) as a share of the size.</summary>
    public float Advance(char c, char next)
    {
        if (char.IsLowSurrogate(c) || char.IsControl(c)) return 0f;
        if (char.IsHighSurrogate(c) && !char.IsLowSurrogate(next)) return 0f;
        int cp = char.IsHighSurrogate(c) ? char.ConvertToUtf32(c, next) : c;
        if (_advances.TryGetValue(cp, out float a)) return a;
        a = _reference.MeasureString(char.ConvertFromUtf32(cp)).X / ReferenceSize;
        _advances[cp] = a;
        return a;
    }

    /// <summary>True when the face has a glyph (a visible one or a space) for the character.</summary>
    public bool HasGlyph(char c)
    {
        if (char.IsControl(c) || char.IsSurrogate(c)) return false;
        if (_glyphs.TryGetValue(c, out bool has)) return has;
        var glyphs = _reference.GetGlyphs(c.ToString(), XVector2.Zero);
        has = glyphs.Count > 0 && (glyphs[0].XAdvance > 0 || glyphs[0].Bounds.Width > 0);
        _glyphs[c] = has;
        return has;
    }
}
