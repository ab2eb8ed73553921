using Engine;

namespace BackEnd;

/// <summary>
/// One chart read off the main thread: the conversion runs on the engine's completion scheduler
/// (a pool thread in the game, the next frame in a test) and its result comes back through the
/// main-thread queue, so a loading frame never waits for a large chart. Nothing is stored here.
/// </summary>
public sealed class ChartReadJob
{
    private ChartParseResult? result;

    private ChartReadJob(string chartName) => ChartName = chartName;

    /// <summary>The chart being read.</summary>
    public string ChartName { get; }

    /// <summary>True once the result has reached the main thread.</summary>
    public bool IsDone => result is not null;

    /// <summary>The outcome; only once <see cref="IsDone"/>.</summary>
    public ChartParseResult Result => result ?? throw new InvalidOperationException(ChartName + " is still being read");

    /// <summary>Starts reading <paramref name="content"/> as the chart <paramref name="chartName"/>.</summary>
    public static ChartReadJob Start(string chartName, string? content)
    {
        var job = new ChartReadJob(chartName);
        CompletionScheduler.Current.Schedule(() =>
        {
            ChartParseResult parsed;
            try { parsed = ChartParser.Parse(chartName, content); }
            catch (Exception e)
            {
                // A fault in a row class must still end the wait of the loading screen.
                parsed = ChartParseResult.Fail(chartName, null, $"{chartName} could not be read: {e.Message}");
            }
            MainThread.Post(() => job.result = parsed);
        });
        return job;
    }
}
