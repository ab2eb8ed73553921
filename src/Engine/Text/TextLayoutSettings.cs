namespace Engine.Typography;

/// <summary>How a block of text is laid out in its rectangle.</summary>
public struct TextLayoutSettings
{
    public string? Font;
    public float FontSize;
    public bool Bold;
    public bool Italic;
    public Color Color;
    public TextAnchor Alignment;
    /// <summary>Multiplier of the distance between lines (1 is the font's own).</summary>
    public float LineSpacing;
    /// <summary>Break lines that are wider than the rectangle.</summary>
    public bool Wrap;
    /// <summary>Drop the lines that do not fit the rectangle's height.</summary>
    public bool Truncate;
    public bool RichText;
    /// <summary>Choose the largest size between <see cref="MinSize"/> and <see cref="MaxSize"/> at which the text fits.</summary>
    public bool BestFit;
    public int MinSize;
    public int MaxSize;
    /// <summary>
    /// Smallest size a text may shrink to so that no word is broken across lines and, when truncating,
    /// no line is dropped; at or below the text's own size. 0 keeps the size.
    /// </summary>
    public int ShrinkFloor;
    /// <summary>Width and height of the rectangle.</summary>
    public Vector2 Size;
}
