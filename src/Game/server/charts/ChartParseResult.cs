namespace BackEnd;

/// <summary>
/// What reading one chart gave: its rows in array order, or the reason it failed. A failed chart
/// carries no rows, so a caller can never store half of one.
/// </summary>
public sealed class ChartParseResult
{
    private ChartParseResult(string chartName, ChartDefinition? definition, IReadOnlyList<IData> rows, string? error)
    {
        ChartName = chartName;
        Definition = definition;
        Rows = rows;
        Error = error;
    }

    public string ChartName { get; }

    /// <summary>The chart's registry entry; null when the name is not a known chart.</summary>
    public ChartDefinition? Definition { get; }

    /// <summary>The converted rows in the order of the chart's array; empty on failure.</summary>
    public IReadOnlyList<IData> Rows { get; }

    /// <summary>Why the chart failed, naming the row index and column where a cell did not convert; null on success.</summary>
    public string? Error { get; }

    public bool IsSuccess => Error is null;

    internal static ChartParseResult Ok(ChartDefinition definition, IReadOnlyList<IData> rows) => new(definition.Name, definition, rows, null);

    internal static ChartParseResult Fail(string chartName, ChartDefinition? definition, string error) => new(chartName, definition, Array.Empty<IData>(), error);

    public override string ToString() => IsSuccess ? $"{ChartName}: {Rows.Count} rows" : $"{ChartName}: {Error}";
}
