using System.Text;
using Newtonsoft.Json.Linq;
using Services.Backend.Server;

namespace BackEnd;

/// <summary>
/// Charts: the list, one chart's content, and bringing a local copy up to date. The local copy
/// lives in the data folder; a cached chart is used only while its bytes still hash to the file
/// id the server lists, so a changed or damaged copy is fetched again.
/// </summary>
public sealed class BackendChart
{
    private readonly BackendClient _c;

    internal BackendChart(BackendClient client) => _c = client;

    /// <summary>The chart descriptors under "rows" ({chartName, chartExplain, selectedChartFileId, old}).</summary>
    public BackendReturnObject GetChartList() => _c.Call(BackendOp.ChartList, null);
    /// <inheritdoc cref="GetChartList()"/>
    public void GetChartList(Action<BackendReturnObject> callback) => _c.CallAsync(BackendOp.ChartList, null, callback);

    /// <summary>One chart: {chartName, fileId, content} where content is the chart's JSON text.</summary>
    public BackendReturnObject GetChartContent(string chartName) => _c.Call(BackendOp.ChartContent, new JObject { ["chartName"] = chartName });

    /// <summary>
    /// Brings the local copy of the listed charts up to date and delivers, on the main thread,
    /// progress (total, remaining, chart name) after each chart and then one completion with the
    /// result and the contents by chart name (ordered by name). The first chart that cannot be
    /// had ends the update with its failure; the contents gathered until then are delivered.
    /// </summary>
    public void UpdateLocalCharts(IEnumerable<BackendChartInfo> charts, Action<int, int, string>? progress,
        Action<BackendReturnObject, IReadOnlyDictionary<string, string>> completion)
    {
        var list = charts.OrderBy(c => c.ChartName, StringComparer.Ordinal).ToList();
        // The fetches and the cache files are the request worker's: loading frames keep running meanwhile.
        _c.RunInBackground(() => UpdateNow(list, progress, completion));
    }

    private void UpdateNow(List<BackendChartInfo> list, Action<int, int, string>? progress,
        Action<BackendReturnObject, IReadOnlyDictionary<string, string>> completion)
    {
        var contents = new SortedDictionary<string, string>(StringComparer.Ordinal);
        BackendReturnObject outcome = BackendReturnObject.LocalSuccess(new JObject { ["count"] = list.Count });
        int remaining = list.Count;
        try
        {
            foreach (var chart in list)
            {
                var (content, failure) = Fetch(chart);
                if (failure is not null)
                {
                    outcome = failure;
                    break;
                }
                contents[chart.ChartName] = content!;
                remaining--;
                int left = remaining;
                if (progress is not null) Engine.MainThread.Post(() => progress(list.Count, left, chart.ChartName));
            }
        }
        catch (Exception e) when (e is UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            // The loading screen waits for the completion: it must come whatever went wrong.
            BackendLog.Error($"the chart update failed: {e.Message}");
            outcome = BackendReturnObject.Local(500, BackendErrorCode.ServerError, $"the chart update failed: {e.Message}");
        }
        var result = outcome;
        Engine.MainThread.Post(() => completion(result, contents));
    }

    private (string? Content, BackendReturnObject? Failure) Fetch(BackendChartInfo chart)
    {
        if (!NameRules.IsIdentifier(chart.ChartName))
            return (null, BackendReturnObject.Local(400, BackendErrorCode.BadParameter, $"bad chartName '{chart.ChartName}'"));
        string path = Path.Combine(CacheFolder, chart.ChartName + ".json");
        try
        {
            if (File.Exists(path))
            {
                // Strict, so a damaged cache is fetched again rather than read with U+FFFD in it.
                string cached = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(File.ReadAllBytes(path));
                if (ChartCatalog.FileIdOf(cached) == chart.SelectedChartFileId) return (cached, null);
            }
        }
        catch (Exception e) when (e is IOException or DecoderFallbackException)
        {
            BackendLog.Warning($"the cached chart {chart.ChartName} could not be read ({e.Message}); fetching it again");
        }
        // One bulk download is one request of the game's: its per-chart fetches do not spend the
        // client's per-second budget, which would otherwise refuse a first load of ~100 charts.
        var answer = _c.Call(BackendOp.ChartContent, new JObject { ["chartName"] = chart.ChartName }, countsTowardLimit: false);
        if (!answer.IsSuccess()) return (null, answer);
        string content = (string?)answer.Response.Body?["content"] ?? "";
        try
        {
            Directory.CreateDirectory(CacheFolder);
            string temp = path + ".tmp";
            File.WriteAllText(temp, content, new UTF8Encoding(false));
            File.Move(temp, path, overwrite: true);
        }
        catch (IOException e)
        {
            BackendLog.Warning($"the chart {chart.ChartName} could not be cached ({e.Message}); it will be fetched again next time");
        }
        return (content, null);
    }

    private string CacheFolder => Path.Combine(Backend.BackendFolder(_c.Settings), "charts");
}
