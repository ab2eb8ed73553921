namespace Engine.Typography;

/// <summary>
/// Measures glyphs for text layout. The engine lays out text through this interface so that it
/// works headless (with <see cref="FixedWidthTextMeasurer"/>) and the same way the window draws it
/// (with the desktop host's font measurer).
/// </summary>
public interface ITextMeasurer
{
    /// <summary>Horizontal advance of one character in pixels at <paramref name="size"/>; a surrogate pair is measured at its high half.</summary>
    float GetAdvance(char c, char next, string? font, float size, bool bold, bool italic);

    /// <summary>Ascent, descent and line height of the font at a size.</summary>
    FontMetrics GetMetrics(string? font, float size);

    /// <summary>True when the font can draw the character.</summary>
    bool HasGlyph(char c, string? font);
}
