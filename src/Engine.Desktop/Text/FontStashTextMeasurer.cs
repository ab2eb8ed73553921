/*
 * Answers layout's measuring calls from the renderer's cached faces, scaling their
 * size-independent ratios, and hands the call to TextMeasurement.Default when no face could be
 * loaded.
 */
using Engine.Typography;

namespace Engine.Desktop.Text;

/// <summary>Measures text with the faces the desktop draws it with, so that layout and drawing agree.</summary>
internal sealed class FontStashTextMeasurer : ITextMeasurer
{
    private readonly FontStashTextRenderer _owner;

    public FontStashTextMeasurer(FontStashTextRenderer owner) { _owner = owner; }

    public float GetAdvance(char c, char next, string? font, float size, bool bold, bool italic)
    {
        var face = _owner.Face(font, bold);
        // Italic matters only to the fallback: leaning glyphs leaves their advances unchanged.
        return face is null ? TextMeasurement.Default.GetAdvance(c, next, font, size, bold, italic) : face.Advance(c, next) * size;
    }

    public FontMetrics GetMetrics(string? font, float size)
    {
        var face = _owner.Face(font, false);
        if (face is null) return TextMeasurement.Default.GetMetrics(font, size);
        float ascent = face.AscentRatio * size, line = face.LineHeightRatio * size;
        return new FontMetrics(ascent, line - ascent, line);
    }

    public bool HasGlyph(char c, string? font)
    {
        var face = _owner.Face(font, false);
        return face is null ? TextMeasurement.Default.HasGlyph(c, font) : face.HasGlyph(c);
    }
}
