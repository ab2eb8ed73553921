using Engine.Desktop;

namespace Engine.Tests;

/// <summary>The window's frame cap, on a fake clock (microsecond ticks) whose sleeps overshoot as real ones do.</summary>
public class FramePacerTests
{
    private sealed class FakeClock
    {
        public long Now;
        public int Sleeps;
        public long Overshoot = 150;
        public void Sleep(int ms) { Sleeps++; Now += ms * 1000L + Overshoot; }
        public int Yields;
        public void Yield() { Yields++; Now += 20; }
    }

    /// <summary>Runs frames of <paramref name="workMicros"/> each and returns their start times.</summary>
    private static List<long> Run(FramePacer pacer, FakeClock clock, int frames, double rate, long workMicros)
    {
        var starts = new List<long>();
        for (int i = 0; i < frames; i++)
        {
            pacer.WaitForNextFrame(rate);
            starts.Add(clock.Now);
            clock.Now += workMicros;
        }
        return starts;
    }

    private static FramePacer Pacer(FakeClock c) => new(() => c.Now, c.Sleep, 1_000_000, c.Yield);

    [Theory]
    [InlineData(60, 2_000)]
    [InlineData(60, 15_000)]
    [InlineData(30, 5_000)]
    public void Frames_keep_the_rate_on_average_though_sleeps_overshoot(int rate, long work)
    {
        var clock = new FakeClock();
        var starts = Run(Pacer(clock), clock, 601, rate, work);
        double seconds = (starts[^1] - starts[0]) / 1e6;
        Assert.InRange(600 / seconds, rate * 0.99, rate * 1.01);
        // No frame starts more than a millisecond before its slot, none long after it.
        for (int i = 1; i < starts.Count; i++)
            Assert.InRange(starts[i] - starts[i - 1], 1e6 / rate - 1_000 - clock.Overshoot, 1e6 / rate + 1_000 + clock.Overshoot);
    }

    [Theory]
    [InlineData(150, 2_000)]
    [InlineData(900, 15_000)] // a sleep that overshoots by most of a millisecond
    public void Frames_that_fit_their_slot_start_on_it_to_within_the_yields_step(long overshoot, long work)
    {
        var clock = new FakeClock { Overshoot = overshoot };
        var starts = Run(Pacer(clock), clock, 301, 60, work);
        // Whole-millisecond sleeps alone would leave up to a millisecond either side of the slot.
        for (int i = 1; i < starts.Count; i++) Assert.InRange(starts[i] - starts[i - 1], 16_666 - 40, 16_666 + 40);
    }

    [Fact]
    public void A_screen_drawn_now_and_then_sleeps_its_frames_out_without_yielding()
    {
        var clock = new FakeClock();
        var pacer = Pacer(clock);
        var starts = new List<long>();
        for (int i = 0; i < 301; i++)
        {
            pacer.WaitForNextFrame(60, precise: false);
            starts.Add(clock.Now);
            clock.Now += 2_000;
        }
        Assert.Equal(0, clock.Yields);
        Assert.InRange(300 / ((starts[^1] - starts[0]) / 1e6), 59.4, 60.6);
    }

    [Theory]
    [InlineData(0)]     // sleeps that end a little after the wanted time
    [InlineData(-400)]  // and ones that wake early
    public void Frames_whose_drawing_is_skipped_still_wait_for_their_slot(long overshoot)
    {
        // Two frames in three only step the game (a drawing rate lowered to every third frame): they
        // take a tenth of a millisecond, the drawn one eight.
        var clock = new FakeClock { Overshoot = overshoot };
        var pacer = Pacer(clock);
        var starts = new List<long>();
        for (int i = 0; i < 601; i++)
        {
            pacer.WaitForNextFrame(60);
            starts.Add(clock.Now);
            clock.Now += i % 3 == 0 ? 8_000 : 100;
        }
        double seconds = (starts[^1] - starts[0]) / 1e6;
        Assert.InRange(600 / seconds, 59.4, 60.6);
        for (int i = 1; i < starts.Count; i++) Assert.InRange(starts[i] - starts[i - 1], 15_600, 17_800);
    }

    [Fact]
    public void After_a_long_frame_the_next_starts_at_once_and_no_burst_of_frames_follows()
    {
        var clock = new FakeClock();
        var pacer = Pacer(clock);
        Run(pacer, clock, 10, 60, 2_000);
        clock.Now += 500_000; // a half-second hitch
        int sleeps = clock.Sleeps;
        long hitchEnd = clock.Now;
        var starts = Run(pacer, clock, 5, 60, 2_000);
        Assert.Equal(hitchEnd, starts[0]);
        Assert.True(clock.Sleeps > sleeps);
        // The frames after it are paced as usual rather than rushed out to make up the lost time.
        for (int i = 1; i < starts.Count; i++) Assert.InRange(starts[i] - starts[i - 1], 15_500, 17_900);
    }

    [Fact]
    public void Uncapped_never_sleeps_and_a_faster_rate_takes_effect_at_once()
    {
        var clock = new FakeClock();
        var pacer = Pacer(clock);
        Run(pacer, clock, 20, 0, 1_000);
        Assert.Equal(0, clock.Sleeps);

        Run(pacer, clock, 5, 15, 1_000); // a window in the background
        var starts = Run(pacer, clock, 3, 60, 1_000);
        Assert.InRange(starts[2] - starts[0], 2 * 16_000, 2 * 17_900);
    }

    [Theory]
    [InlineData(-1, true, 60, 15, 60)]   // the game sets nothing: the host's cap
    [InlineData(30, true, 60, 15, 30)]   // the game's target wins
    [InlineData(120, true, 60, 15, 120)]
    [InlineData(-1, false, 60, 15, 15)]  // in the background: throttled
    [InlineData(10, false, 60, 15, 10)]  // a target already below the background rate stays
    [InlineData(-1, true, 0, 15, 0)]     // uncapped host
    [InlineData(-1, false, 0, 15, 15)]
    [InlineData(-1, false, 60, 0, 60)]   // no background throttle
    public void The_rate_is_the_games_target_or_the_hosts_and_drops_in_the_background(int gameTarget, bool focused, int hostRate, int backgroundRate, int expected)
    {
        var options = new HostOptions { FrameRate = hostRate, BackgroundFrameRate = backgroundRate };
        Assert.Equal(expected, options.FrameRateFor(gameTarget, focused));
    }
}
