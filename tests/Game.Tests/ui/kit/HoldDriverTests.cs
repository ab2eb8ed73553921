using Engine;

namespace Game.Tests.UI.Kit;

/// <summary>
/// The one hold driver on a bare component: when its steps come on each clock, that a refused first
/// step leaves no hold behind, and that the refresh and the end run once per hold.
/// </summary>
public sealed class HoldDriverTests : GameTestBase
{
    private sealed class Host : MonoBehaviour;

    private (HoldDriver hold, List<float> stepTimes, Func<(int finish, int release, int end)> counts) Make(
        int allowed, HoldClock clock)
    {
        var host = new GameObject("Host").AddComponent<Host>();
        var times = new List<float>();
        int taken = 0, finish = 0, release = 0, end = 0;
        var hold = new HoldDriver(host, () =>
            {
                if (taken >= allowed) return false;
                taken++;
                times.Add(clock == HoldClock.Scaled ? Time.time : Time.unscaledTime);
                return true;
            }, HoldCadence.Slow, clock,
            onRelease: () => release++, finish: () => finish++, onEnd: () => end++);
        return (hold, times, () => (finish, release, end));
    }

    [Theory]
    [InlineData(HoldClock.Scaled, 2f)]
    [InlineData(HoldClock.Realtime, 2f)]
    public void TheSteps_FollowTheCadence_OnTheChosenClock(HoldClock clock, float timeScale)
    {
        Time.timeScale = timeScale;
        var (hold, times, counts) = Make(allowed: 6, clock);
        hold.Down();
        for (int i = 0; i < 4000 && hold.IsHolding; i++) Loop.Step(1, 0.001f);

        Assert.False(hold.IsHolding);
        Assert.Equal(6, times.Count);
        // The clock the times were read on is the hold's own, so its pauses are the cadence's on either clock.
        for (int i = 1; i < times.Count; i++)
            Assert.InRange(times[i] - times[i - 1], HoldCadence.Slow(i) - 0.0005f, HoldCadence.Slow(i) + 0.0025f * timeScale);
        Assert.Equal((1, 0, 1), counts());
        hold.Up(); // a release after the hold ended by itself adds nothing
        Assert.Equal((1, 0, 1), counts());
    }

    [Fact]
    public void ARefusedFirstStep_LeavesNoHoldAndNoRefresh()
    {
        var (hold, times, counts) = Make(allowed: 0, HoldClock.Realtime);
        hold.Down();
        Assert.False(hold.IsHolding);
        Assert.Empty(times);
        Assert.Equal((0, 0, 1), counts());
    }

    [Fact]
    public void ARelease_EndsTheHold_WithItsRefreshOnce()
    {
        var (hold, times, counts) = Make(allowed: 100, HoldClock.Scaled);
        hold.Down();
        Loop.Step(10, 0.05f);
        Assert.True(hold.IsHolding);
        hold.Up();
        Assert.False(hold.IsHolding);
        int steps = times.Count;
        Loop.Step(20, 0.05f);
        Assert.Equal(steps, times.Count);
        Assert.Equal((1, 1, 1), counts());

        hold.Tap();
        Assert.Equal(steps + 1, times.Count);
        Assert.Equal((2, 2, 2), counts());
    }
}
