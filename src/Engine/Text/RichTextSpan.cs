namespace Engine.Typography;

/// <summary>A stretch of parsed text with one style; <see cref="Size"/> 0 and <see cref="HasColor"/> false mean "the text's own".</summary>
public struct RichTextSpan
{
    /// <summary>First character in the plain (tag-free) text.</summary>
    public int Start;
    public int Length;
    public bool HasColor;
    public Color Color;
    /// <summary>Font size from a size tag, or 0.</summary>
    public float Size;
    public bool Bold;
    public bool Italic;

    public readonly bool SameStyle(in RichTextSpan o) =>
        HasColor == o.HasColor && (!HasColor || Color == o.Color) && Size == o.Size && Bold == o.Bold && Italic == o.Italic;
}
