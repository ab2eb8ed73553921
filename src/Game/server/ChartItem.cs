using System.Globalization;

namespace BackEnd;

/// <summary>A chart as the tools list it: its name, description, current file and whether it is outdated, and its row class.</summary>
public sealed class ChartItem
{
    public string chartName = string.Empty;
    public string chartExplain = string.Empty;
    public int selectedChartFileId;
    public bool old;

    /// <summary>The row class named like the chart, or null when this build has none.</summary>
    public Type? type => ChartRegistry.TryGet(chartName, out var definition) ? definition.RowType : null;

    /// <summary>The tool's view of a chart descriptor the server listed; a file id that is no number reads 0.</summary>
    public static ChartItem From(BackendChartInfo info) => new()
    {
        chartName = info.ChartName,
        chartExplain = info.ChartExplain,
        selectedChartFileId = int.TryParse(info.SelectedChartFileId, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id) ? id : 0,
        old = info.Old,
    };

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "[Chart] {0}/{1}/{2}/{3}/{4}", chartName, chartExplain, selectedChartFileId, old, type);
}
