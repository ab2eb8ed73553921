using Engine;
using Engine.Desktop;
using Engine.Typography;

namespace Engine.Tests;

/// <summary>One window serves every window test of a process, each on a loop of its own.</summary>
[Collection("Engine")]
public class WindowJobTests : EngineTestBase
{
    [WindowFact]
    public void Every_capture_lays_out_text_with_the_window_fonts_not_only_the_first()
    {
        // Two captures, each on a loop of its own as two tests would have: the second is a later job
        // whatever ran before in this process.
        Assert.NotSame(TextMeasurement.Default, Capture(0));
        using var next = new EngineLoop();
        Assert.Same(next, EngineLoop.Current);
        Assert.NotSame(TextMeasurement.Default, Capture(1));
    }

    private ITextMeasurer Capture(int i)
    {
        ITextMeasurer? seen = null;
        bool ok = WindowTestHost.TryCapture(() => seen = TextMeasurement.Current, 120, 120, Path.Combine(DataDir, $"job{i}.png"), out var reason, settleFrames: 2);
        Assert.True(ok, reason);
        return seen!;
    }
}
