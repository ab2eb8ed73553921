using System.Collections;
using Engine;

namespace Engine.Tests;

[Collection("Engine")]
public class FrameBudgetTests : EngineTestBase
{
    private sealed class Host : MonoBehaviour { }

    // Each piece of work costs the wall time given, on a wall clock only the work moves.
    private double wall;

    private IEnumerator Pieces(double[] costs, WaitForFrameBudget budget, List<int> frames)
    {
        foreach (var cost in costs)
        {
            wall += cost;
            frames.Add(Time.frameCount);
            yield return budget;
        }
    }

    [Theory]
    // Cheap pieces share a frame; once a frame has taken its budget the next piece waits a frame.
    [InlineData(new[] { 0.001, 0.001, 0.001 }, new[] { 1, 1, 1 })]
    [InlineData(new[] { 0.005, 0.005, 0.001, 0.001 }, new[] { 1, 1, 2, 2 })]
    // A piece that alone overruns the budget still gets the frame after it, never a later one.
    [InlineData(new[] { 0.020, 0.020, 0.020 }, new[] { 1, 2, 3 })]
    public void Work_goes_on_in_a_frame_while_its_budget_lasts_and_waits_one_frame_when_it_is_spent(double[] costs, int[] expected)
    {
        Loop.Clock.WallClock = () => wall;
        Loop.Step(1); // the routine starts inside frame 1, as a scene's Start would
        var frames = new List<int>();
        var host = new GameObject("h").AddComponent<Host>();
        host.StartCoroutine(Pieces(costs, new WaitForFrameBudget(0.008f), frames));
        Loop.Step(5);
        Assert.Equal(expected, frames.ToArray());
    }

    [Fact]
    public void Without_a_wall_clock_a_frame_takes_no_time_and_the_budget_is_never_spent()
    {
        var frames = new List<int>();
        var host = new GameObject("h").AddComponent<Host>();
        host.StartCoroutine(Pieces(new[] { 1.0, 1.0, 1.0 }, new WaitForFrameBudget(), frames));
        Assert.Equal(0, FrameBudget.ElapsedSeconds);
        Assert.Equal(new[] { 0, 0, 0 }, frames.ToArray());
    }
}
