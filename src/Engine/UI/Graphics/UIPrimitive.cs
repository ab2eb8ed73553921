namespace Engine;

/// <summary>
/// One piece of a graphic's drawing in its local rectangle space (y up): a textured quad, or a text
/// run whose top left is <see cref="P0"/>.
/// </summary>
public struct UIPrimitive
{
    public bool IsText;
    public Texture2D? Texture;
    /// <summary>Quad corners: top left, top right, bottom right, bottom left. Text: P0 is the top left of the run.</summary>
    public Vector2 P0, P1, P2, P3;
    /// <summary>Texture coordinates, v down (the top row of the image is v = 0).</summary>
    public float U0, V0, U1, V1;
    public Color Color;
    public string? Text;
    public string? Font;
    public float Size;
    /// <summary>Advance width and box height of a text run.</summary>
    public float Width, Height;
    public bool Bold, Italic;
    /// <summary>Text shaded from <see cref="Color"/> (top) to <see cref="Color2"/> (bottom).</summary>
    public bool Gradient;
    public Color Color2;
}
