using System.Collections;
using Engine;

namespace BackEnd;

public sealed partial class LoadingPipeline
{
    private const int MaxReferenceLines = 20;

    /// <summary>The slice of a read chart's rows stored between two looks at the frame's budget.</summary>
    public const int ChartRowsPerFrame = 100;

    // Step 1: the server's chart descriptors into the store.
    private IEnumerator CoGetChartList()
    {
        var list = new ServerAnswer();
        yield return CoAsk(Backend.Chart.GetChartList, "GetChartList", list);
        if (stepError is not null) yield break;
        foreach (var chart in BackendChartInfo.ListFrom(list.Value!)) DataService.Instance.AddChartItem(chart.ChartName, chart);
    }

    // Step 2: the local copy of every known chart brought up to date, then each chart read into rows.
    private IEnumerator CoReadAllChartData()
    {
        var requested = new Dictionary<string, BackendChartInfo>(StringComparer.Ordinal);
        foreach (var item in DataService.Instance.chartDic.Values)
            if (item is BackendChartInfo chart && ChartRegistry.TryGet(chart.ChartName, out _)) requested[chart.ChartName] = chart;
        if (requested.Count == 0)
        {
            Fail("CoReadAllChartData", "dataService.chartDic is null or empty");
            yield break;
        }
        RaiseMax(requested.Count);

        BackendReturnObject? result = null;
        IReadOnlyDictionary<string, string>? contents = null;
        Backend.Chart.UpdateLocalCharts(requested.Values, (_, _, _) => ShowDataName(), (r, c) =>
        {
            contents = c;
            result = r;
        });
        yield return WaitAnswer(() => result is not null, "Backend.CDN.Content.Get");
        if (stepError is not null) yield break;
        if (!result!.IsSuccess())
        {
            Fail("Backend.CDN.Content.Get", result.ToString());
            yield break;
        }

        // Every chart is read off the main thread at once and converted whole before any row is
        // stored, so a bad cell leaves no half chart behind; a chart that names a missing row fails as
        // one, once every chart it may point into is read.
        var reads = new List<ChartReadJob>();
        foreach (var (chartName, content) in contents ?? new Dictionary<string, string>())
        {
            if (!requested.ContainsKey(chartName))
            {
                Log.Warning(chartName + " Data is null");
                continue;
            }
            reads.Add(ChartReadJob.Start(chartName, content));
        }
        var parsedCharts = new List<ChartParseResult>();
        foreach (var read in reads)
        {
            yield return WaitAnswer(() => read.IsDone, "ChartParser " + read.ChartName);
            if (stepError is not null) yield break;
            var parsed = read.Result;
            if (!parsed.IsSuccess)
            {
                Fail("Backend.CDN.Content.Get " + read.ChartName, parsed.Error ?? "the chart did not convert");
                yield break;
            }
            parsedCharts.Add(parsed);
            ShowDataName();
            Progress();
            yield return budget;
        }

        // Every requested chart must have come back: the game does not run on a partial set.
        var missing = requested.Keys.Where(name => contents is null || !contents.ContainsKey(name)).ToList();
        if (missing.Count > 0)
        {
            Fail("Backend.CDN.Content.Get", "the update answered without the charts " + string.Join(", ", missing));
            yield break;
        }

        var broken = ChartReferences.Check(parsedCharts.ToDictionary(p => p.ChartName, p => p.Rows, StringComparer.Ordinal));
        if (broken.Count > 0)
        {
            // A chart from a bad export can break thousands of rows; the first lines tell what is wrong.
            foreach (var problem in broken.Take(MaxReferenceLines)) Log.Error(problem.Message);
            if (broken.Count > MaxReferenceLines) Log.Error($"... and {broken.Count - MaxReferenceLines} more broken references.");
            var first = broken[0];
            int more = broken.Count(p => p.Chart == first.Chart) - 1;
            Fail("Backend.CDN.Content.Get " + first.Chart, first.Message + (more > 0 ? $" (and {more} more in {first.Chart})" : ""));
            yield break;
        }
        // Rows the game can still run on but not as written are told, not refused.
        foreach (var parsed in parsedCharts)
            for (int i = 0; i < parsed.Rows.Count; i++)
                if (parsed.Rows[i] is ICheckedRow checkedRow && checkedRow.Problem() is { } problem)
                    Log.Error($"{parsed.ChartName} row index {i} (id '{parsed.Rows[i].ID}'): {problem}");
        foreach (var parsed in parsedCharts)
            if (parsed.Definition?.ChartCheck is { } check)
                foreach (var problem in check(parsed.Rows))
                    Log.Error($"{parsed.ChartName}: {problem}");
        // Stored in slices of a hundred rows (the first slice of a chart holds 99), small charts
        // sharing a slice: after each slice the storing goes on in the same frame while the frame's
        // budget lasts, else on the next frame, so the bar and the tips keep moving on a slow machine
        // and a fast one stores every chart in a frame or two instead of one slice a frame.
        int frame = -1, inFrame = 0;
        foreach (var parsed in parsedCharts)
        {
            var rowType = parsed.Definition!.RowType;
            int counter = 0;
            for (int i = 0; i < parsed.Rows.Count; i++)
            {
                if (Time.frameCount != frame)
                {
                    frame = Time.frameCount;
                    inFrame = 0;
                }
                if (++counter == ChartRowsPerFrame || inFrame == ChartRowsPerFrame)
                {
                    if (counter == ChartRowsPerFrame) counter = 0;
                    yield return budget;
                    frame = Time.frameCount;
                    inFrame = 0;
                }
                // A repeated row ID keeps the first row (DataService logs the repeat).
                DataService.Instance.AddData(rowType, parsed.Rows[i]);
                inFrame++;
            }
            yield return budget;
        }

        // Several settings at 0 make prices free, timers spin or divisions fail: all of them must be there.
        var problems = GlobalSettingKeys.CheckLoaded();
        if (problems.Count > 0) Fail("CoReadAllChartData", "GlobalSettingData: " + string.Join("; ", problems));
    }
}
