namespace Engine.Typography;

/// <summary>
/// One styled run of a laid-out line. <see cref="X"/> and <see cref="Y"/> are the top left of the run's
/// glyph box measured from the rectangle's top left, y down; runs of one line share a baseline.
/// </summary>
public struct LaidOutRun
{
    public string Text;
    public float X, Y;
    public float Width;
    public float Size;
    public Color Color;
    /// <summary>True when the colour comes from a colour tag rather than the text's own colour.</summary>
    public bool HasColor;
    public bool Bold, Italic;
    public int Line;
}
