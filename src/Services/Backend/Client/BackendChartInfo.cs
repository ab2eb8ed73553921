using Newtonsoft.Json.Linq;

namespace BackEnd;

/// <summary>One chart the server offers: its name, description and the id of its current file.</summary>
public sealed record BackendChartInfo(string ChartName, string ChartExplain, string SelectedChartFileId, bool Old)
{
    /// <summary>The descriptors of a chart-list result, in its order; empty for a failed result.</summary>
    public static IReadOnlyList<BackendChartInfo> ListFrom(BackendReturnObject chartList)
    {
        if (!chartList.IsSuccess()) return [];
        return chartList.FlattenRows().OfType<JObject>().Select(r => new BackendChartInfo(
            (string?)r["chartName"] ?? "",
            (string?)r["chartExplain"] ?? "",
            (string?)r["selectedChartFileId"] ?? "",
            (bool?)r["old"] ?? false)).ToList();
    }
}
