namespace Engine.Typography;

/// <summary>The runs of a laid-out block and its measures; kept and refilled by its owner.</summary>
public sealed class TextLayoutResult
{
    public List<LaidOutRun> Runs { get; } = new();
    /// <summary>Width of the widest line.</summary>
    public float Width { get; internal set; }
    /// <summary>Height of the lines shown.</summary>
    public float Height { get; internal set; }
    public int LineCount { get; internal set; }
    /// <summary>Font size used (differs from the asked size under best fit).</summary>
    public float FontSize { get; internal set; }
    /// <summary>True when lines were dropped for lack of height.</summary>
    public bool Truncated { get; internal set; }

    public void Clear()
    {
        Runs.Clear();
        Width = Height = FontSize = 0;
        LineCount = 0;
        Truncated = false;
    }
}
