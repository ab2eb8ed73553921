namespace Engine;

/// <summary>Measures of one character of a font at a size.</summary>
public struct CharacterInfo
{
    public int index;
    /// <summary>Horizontal advance in pixels, rounded.</summary>
    public int advance;
    public int size;
    public FontStyle style;
}
