namespace Engine.Typography;

/// <summary>
/// The headless measurer: fixed advances per class of character (full width for Hangul and CJK,
/// narrower for Latin), so that layout is the same on every machine and in every test.
/// </summary>
public sealed class FixedWidthTextMeasurer : ITextMeasurer
{
    /// <summary>Advance of a full-width character as a share of the font size.</summary>
    public const float WideAdvance = 1f;
    public const float SpaceAdvance = 0.3f;
    public const float NarrowAdvance = 0.3f;
    public const float LatinAdvance = 0.55f;
    /// <summary>Extra advance of a bold character as a share of the font size.</summary>
    public const float BoldExtra = 0.05f;
    public const float AscentRatio = 0.8f;
    public const float DescentRatio = 0.2f;
    public const float LineHeightRatio = 1.2f;

    public float GetAdvance(char c, char next, string? font, float size, bool bold, bool italic)
    {
        if (char.IsLowSurrogate(c) || char.IsControl(c)) return 0f;
        float k;
        if (char.IsHighSurrogate(c)) k = WideAdvance;
        else if (CharClass.IsWide(c)) k = WideAdvance;
        else if (CharClass.IsSpace(c)) k = SpaceAdvance;
        else if (CharClass.IsNarrow(c)) k = NarrowAdvance;
        else k = LatinAdvance;
        if (bold && !CharClass.IsSpace(c)) k += BoldExtra;
        return k * size;
    }

    public FontMetrics GetMetrics(string? font, float size) => new(AscentRatio * size, DescentRatio * size, LineHeightRatio * size);

    public bool HasGlyph(char c, string? font) => !char.IsControl(c) && !char.IsLowSurrogate(c);
}
