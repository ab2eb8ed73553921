namespace Engine.Typography;

/// <summary>Which measurer text layout uses: the one the host installed on the running loop, else the fixed-width default.</summary>
public static class TextMeasurement
{
    /// <summary>The deterministic measurer used headless.</summary>
    public static ITextMeasurer Default { get; } = new FixedWidthTextMeasurer();

    /// <summary>The measurer of the running loop.</summary>
    public static ITextMeasurer Current
    {
        get
        {
            var loop = EngineLoop.Current;
            if (loop is not null && loop.Systems.TryGet<ITextMeasurer>(out var m) && m is not null) return m;
            return Default;
        }
    }

    /// <summary>Installs a measurer on the running loop (the desktop host does this at start-up); null restores the default.</summary>
    public static void Install(ITextMeasurer? measurer)
    {
        var loop = EngineLoop.Current;
        if (loop is null)
        {
            Debug.LogWarning("A text measurer was installed without an engine loop; it is ignored.");
            return;
        }
        loop.Systems.Set<ITextMeasurer>(measurer ?? Default);
    }
}
