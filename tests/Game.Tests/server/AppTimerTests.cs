/*
 * Exercises the game's server clock and the timers that run on it, with a scripted backend and a
 * frame loop that the test advances by hand. Clock starts the timer singleton with a fixed time
 * for tests that need no server answer; the others script an answer, a failure or a delay and then
 * call RefreshServerTime. Callbacks run as the loop advances, so a test steps first and checks
 * counts afterwards. AppTimer.Instance is static and exists only after Initialize, which therefore
 * comes first in each test that uses it.
 */
using BackEnd;
using Engine;
using Newtonsoft.Json.Linq;
using Services.Backend.Server;

namespace Game.Tests.Server;

public sealed class AppTimerTests : ServerTestBase
{
    /// <summary>
    /// Sets the time directly, so no request is sent and the result does not depend on a backend
    /// answer.
    /// </summary>
    private AppTimer Clock()
    {
        AppTimer.Initialize();
        var clock = AppTimer.Instance!;
        clock.SetServerTime(new DateTime(2024, 1, 1, 9, 0, 0));
        return clock;
    }

    [Fact]
    public void TheServerAnswer_IsTakenAsUtcPlusNine_AndTheClockRunsOnRealTime()
    {
        StartSession(signIn: false);
        Double.Answer(BackendOp.ServerTime, new JObject { ["utcTime"] = "2024-01-01T00:00:00Z" });
        AppTimer.Initialize();
        bool called = false;
        AppTimer.Instance!.RefreshServerTime(() => called = true);
        Loop.RunUntil(() => called, maxSeconds: 2f);
        // Midnight UTC reads as 09:00. The window is a second wide because the clock keeps running
        // through the frames between the answer and this check.
        Assert.InRange(AppTimer.ServerTime, new DateTime(2024, 1, 1, 9, 0, 0), new DateTime(2024, 1, 1, 9, 0, 1));

        // With the time scale at 0, scaled game time stands still; the clock must still gain about
        // 3 seconds over the next 3.
        Time.timeScale = 0f;
        var before = AppTimer.ServerTime;
        Loop.RunFor(3f);
        Assert.InRange((AppTimer.ServerTime - before).TotalSeconds, 2.9, 3.1);
    }

    /// <summary>
    /// An offset in the input is honoured: 12:00+09:00 is 03:00 UTC and reads as 12:00 again.
    /// 14:59:59Z on the last day of 9999 becomes 23:59:59 and still fits, but one second later
    /// would be the year 10000, which DateTime cannot hold.
    /// </summary>
    [Theory]
    [InlineData("2024-01-01T00:00:00Z", "2024-01-01T09:00:00", true)]
    [InlineData("2024-01-01T12:00:00+09:00", "2024-01-01T12:00:00", true)]
    [InlineData("9999-12-31T14:59:59Z", "9999-12-31T23:59:59", true)]
    // The clock's calendar ends before these moments do: they read as its last moment, later than any other.
    [InlineData("9999-12-31T15:00:00Z", null, false)]
    [InlineData("9999-12-31T23:59:59Z", null, false)]
    public void AMomentReadsOnTheGameClock_AndOnePastItsEndAsItsLastMoment(string moment, string? expected, bool held)
    {
        var at = DateTimeOffset.Parse(moment, System.Globalization.CultureInfo.InvariantCulture);
        var want = expected is null ? DateTime.MaxValue : DateTime.Parse(expected, System.Globalization.CultureInfo.InvariantCulture);
        // On false the out value is still set, to DateTime.MaxValue, and ToGameTime returns that
        // same value without reporting that it was clamped.
        Assert.Equal(held, AppTimer.TryToGameTime(at, out var tried));
        Assert.Equal(want, tried);
        Assert.Equal(want, AppTimer.ToGameTime(at));
    }

    [Fact]
    public void AFailedOrUnansweredTimeRequest_OpensTheErrorAlert_AndTheCallbackNeverRuns()
    {
        StartSession(signIn: false);
        // With times: 1 the failure is used up by the first request, so the second one below meets
        // the delay instead.
        Double.Fail(BackendOp.ServerTime, 503, BackendErrorCode.Unavailable, "down", times: 1);
        AppTimer.Initialize();
        int called = 0;
        AppTimer.Instance!.RefreshServerTime(() => called++);
        Loop.RunFor(0.5f);
        Assert.True(Logged("StatusCode : 503", LogType.Error));

        // The answer is put far beyond the frames this test runs, so the request can end only by
        // the timeout. The loop then runs one second longer than that limit.
        Double.Delay(BackendOp.ServerTime, frames: 1_000_000);
        AppTimer.Instance.RefreshServerTime(() => called++);
        Loop.RunFor(AppTimer.ServerTimeTimeoutSeconds + 1f);
        Assert.True(Logged("The server time did not arrive within", LogType.Error));
        Assert.Equal(0, called);
    }

    [Fact]
    public void ATimerWithLifeAndInterval_TicksOnRealTime_CompletesOnce_AndReturnsToThePoolTheFrameAfter()
    {
        Clock();
        Time.timeScale = 0f;
        var intervals = new List<float>();
        int completed = 0;
        var item = AppTimer.CreateTimer(2f, 0.5f, onInterval: () => intervals.Add(Time.unscaledTime), onComplete: () => completed++);

        Loop.RunUntil(() => completed == 1, maxSeconds: 3f, frameSeconds: 0.1f);
        // 2 / 0.5 gives four ticks, so the tick due at 2 seconds runs as well as the completion at
        // that moment.
        Assert.Equal(4, intervals.Count);
        Assert.Equal(1, AppTimer.Instance!.TimerCount); // still registered on the frame it completed
        Loop.Step(1, 0.1f);
        Assert.Equal(0, AppTimer.Instance.TimerCount);
        Assert.Equal(1, completed);
        Assert.False(item.IsActive);
    }

    [Fact]
    public void DelayPauseStopAndEndlessTimers_BehaveAsArmed()
    {
        Clock();
        int played = 0;
        AppTimer.CreateTimer(1f, delayTime: 0.3f, onPlay: () => played++);
        Assert.Equal(0, played); // a delayed start does not run at creation
        int immediate = 0;
        AppTimer.CreateTimer(1f, onPlay: () => immediate++);
        Assert.Equal(1, immediate);
        // Seven frames of 0.05 seconds carry the timer past its 0.3-second delay.
        Loop.RunFor(0.35f, 0.05f);
        Assert.Equal(1, played);

        int pausedFrames = 0, completedPaused = 0;
        var paused = AppTimer.CreateTimer(0.2f, onComplete: () => completedPaused++);
        paused.Pause(() => pausedFrames++);
        // The pause callback runs once per frame. The 0.5 seconds that pass here exceed the
        // timer's life of 0.2, so a pause that let time run on would complete it.
        Loop.Step(5, 0.1f);
        Assert.Equal(5, pausedFrames);
        Assert.Equal(0, completedPaused);
        paused.ReStart();
        Loop.Step(3, 0.1f);
        Assert.Equal(1, completedPaused);

        bool stop = false;
        int stoppedCompletions = 0, endlessUpdates = 0;
        var stopped = AppTimer.CreateTimer(10f, onComplete: () => stoppedCompletions++).SetOnStopCondition(() => stop);
        // A life of 0 means no end. The timer sees four frames of 0.1 seconds and then about 40 of
        // 0.5, hence the bound of more than 40 updates.
        var endless = AppTimer.CreateTimer(0f, onUpdate: _ => endlessUpdates++, key: "endless");
        Loop.Step(2, 0.1f);
        stop = true;
        Loop.Step(2, 0.1f);
        Assert.Equal(0, stoppedCompletions);
        Assert.False(stopped.IsActive);
        Loop.RunFor(20f, 0.5f);
        Assert.True(endless.IsActive);
        Assert.True(endlessUpdates > 40);
    }

    [Fact]
    public void AKeyReArmsOneTimer_AndClearEndsAllWithoutCompletion()
    {
        var clock = Clock();
        var first = AppTimer.CreateTimer(5f, key: "k");
        var firstId = first.Id;
        var second = AppTimer.CreateTimer(5f, key: "k");
        Assert.Same(first, second);
        // The object is reused but its Id changes, so a caller holding the old Id can tell that
        // the timer was armed again.
        Assert.NotEqual(firstId, second.Id);
        Assert.Equal(1, clock.TimerCount);

        int completions = 0;
        AppTimer.CreateTimer(1f, onComplete: () => completions++);
        clock.Clear();
        // Runs well past the 1-second life, so a completion that Clear had only put off would
        // show.
        Loop.RunFor(2f);
        Assert.Equal(0, clock.TimerCount);
        Assert.Equal(0, completions);
    }

    [Fact]
    public void WithTheDeveloperOverride_TheStoredTimeFollowsTheClock_OnlyInADeveloperBuild()
    {
        var clock = Clock();
        clock.cheatServerDateTime = new DateTime(2030, 5, 5, 10, 0, 0);
        clock.isCheatMode = true;
        bool refreshed = false;
        clock.RefreshServerTime(() => refreshed = true);
        if (!DeveloperBuild.IsOn)
        {
            // A release build asks the server instead and leaves the stored override as it was.
            Loop.RunFor(2f);
            Assert.NotEqual(2030, AppTimer.ServerTime.Year);
            Assert.Equal("2030-05-05 10:00:00", PlayerPrefs.DEBUG_SERVER_TIME);
            return;
        }
        Loop.RunUntil(() => refreshed, maxSeconds: 1f);
        Loop.RunFor(2f);
        // The prefix leaves out the last digit of the seconds and so allows 10:00:00 to 10:00:09.
        // The next check excludes 10:00:00, so the stored time must have moved on.
        Assert.StartsWith("2030-05-05 10:00:0", PlayerPrefs.DEBUG_SERVER_TIME);
        Assert.NotEqual("2030-05-05 10:00:00", PlayerPrefs.DEBUG_SERVER_TIME);
    }
}
