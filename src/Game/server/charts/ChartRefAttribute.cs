/// <summary>
/// Declares that a column names rows of a chart: each id the cell holds (a text, a whole number, or
/// every entry of a list) must be an ID of <see cref="Chart"/>, or with <see cref="Column"/> a value
/// of that column, unless it is one of the "none" values. A row base class as the chart means the
/// row's own chart, so charts that share their columns each point into themselves. The loader checks
/// every declaration once all charts are read.
/// </summary>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = false)]
public sealed class ChartRefAttribute : Attribute
{
    public ChartRefAttribute(Type chart, params string[] none)
    {
        Chart = chart;
        None = none;
    }

    /// <summary>The row class of the chart the column names.</summary>
    public Type Chart { get; }

    /// <summary>Texts the column may hold that name no row ("NONE", "-1"...).</summary>
    public string[] None { get; }

    /// <summary>The column of <see cref="Chart"/> whose values the cell names; its IDs when unset.</summary>
    public string? Column { get; set; }
}
