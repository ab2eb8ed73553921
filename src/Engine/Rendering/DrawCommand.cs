namespace Engine.Rendering;

public enum DrawKind
{
    /// <summary>A textured quad given by four corners.</summary>
    Quad,
    /// <summary>A run of text at a position.</summary>
    Text,
    /// <summary>Starts clipping to a screen rectangle (nested clips intersect).</summary>
    PushClip,
    PopClip,
}

/// <summary>
/// One drawing step of a frame, in window pixels with the origin at the top left and y down.
/// The host draws the commands in order; nothing here knows about the graphics card.
/// </summary>
public struct DrawCommand
{
    public DrawKind Kind;
    public Texture2D? Texture;
    /// <summary>Texture coordinates 0..1 with v down (top row of the image is v = 0).</summary>
    public float U0, V0, U1, V1;
    /// <summary>Corners: top left, top right, bottom right, bottom left.</summary>
    public Vector2 P0, P1, P2, P3;
    public Color Color;
    public string? Text;
    public string? FontName;
    public float FontSize;
    public bool Bold, Italic;
    /// <summary>For text: which point of the measured text sits at P0; (0, 0) top left, (0.5, 0.5) centre.</summary>
    public Vector2 Pivot;
    /// <summary>Clip rectangle for <see cref="DrawKind.PushClip"/>: x, y, width, height.</summary>
    public Rect Clip;
    /// <summary>For text: when set, glyphs shade from <see cref="Color"/> at their top to <see cref="Color2"/> at their bottom.</summary>
    public bool Gradient;
    /// <summary>Bottom colour of a text gradient.</summary>
    public Color Color2;
    /// <summary>For text: turn of the run about P0 in radians, clockwise on screen (y down).</summary>
    public float Rotation;
    /// <summary>For text: the run's laid-out advance width in window pixels (0: unknown); the renderer fits the drawn run to it.</summary>
    public float Width;
}
