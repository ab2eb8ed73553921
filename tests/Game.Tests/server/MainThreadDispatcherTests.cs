/*
 * Pins how MainThreadDispatcher works through its queue: at most ten jobs at a time, a tenth of a
 * real second apart, in push order and on the thread that steps the loop. Each test makes its own
 * dispatcher on a new GameObject and drives the frames itself through Loop, so a pushed job has no
 * chance to run until the next Loop call.
 */
using BackEnd;
using Engine;

namespace Game.Tests.Server;

public sealed class MainThreadDispatcherTests : GameTestBase
{
    private MainThreadDispatcher NewDispatcher() => new GameObject("dispatcher").AddComponent<MainThreadDispatcher>();

    [Fact]
    public void Jobs_RunTenAtATimeEveryTenthOfARealSecond_InPushOrder_AlsoAtTimeScaleZero()
    {
        var dispatcher = NewDispatcher();
        // Scaled time stands still at zero, so a dispatcher pacing itself by it would never reach
        // the second batch and the wait below would time out.
        Time.timeScale = 0f;
        var ran = new List<(int Job, float At)>();
        for (int i = 0; i < 25; i++)
        {
            // Each closure needs its own copy; capturing i would make every job record 25, its
            // value after the loop.
            int job = i;
            dispatcher.Push(() => ran.Add((job, Time.unscaledTime)));
        }

        Loop.RunUntil(() => ran.Count == 25, maxSeconds: 1f, frameSeconds: 0.01f);

        Assert.Equal(Enumerable.Range(0, 25), ran.Select(r => r.Job));
        // Jobs run in one frame read the same unscaledTime, so exact float equality splits the 25
        // jobs into their batches.
        var batches = ran.GroupBy(r => r.At).Select(g => g.Count()).ToList();
        Assert.Equal(new[] { 10, 10, 5 }, batches);
        var times = ran.Select(r => r.At).Distinct().ToList();
        // With 0.01 s frames a 0.1 s wait can end up to one frame late, hence 0.1 to 0.11 with a
        // thousandth either side for rounding.
        Assert.InRange(times[1] - times[0], 0.099f, 0.111f);
        Assert.InRange(times[2] - times[1], 0.099f, 0.111f);
    }

    [Fact]
    public void AJobPushedFromAWorker_RunsOnTheMainThread_AndClearDropsWhatWaits()
    {
        var dispatcher = NewDispatcher();
        Loop.Step(1);
        int? ranOn = null;
        var worker = new Thread(() => dispatcher.Push(() => ranOn = Environment.CurrentManagedThreadId));
        worker.Start();
        // The push has finished once Join returns, and the worker has ended, so it cannot be the
        // thread that runs the job.
        worker.Join();
        Loop.RunUntil(() => ranOn is not null, maxSeconds: 1f);
        Assert.Equal(Environment.CurrentManagedThreadId, ranOn);

        int dropped = 0;
        for (int i = 0; i < 5; i++) dispatcher.Push(() => dropped++);
        dispatcher.Clear();
        Loop.RunFor(0.5f);
        Assert.Equal(0, dropped);
    }

    [Fact]
    public void Disabling_KeepsTheQueue_AndEnablingResumes()
    {
        var dispatcher = NewDispatcher();
        Loop.Step(1);
        dispatcher.enabled = false;
        int ran = 0;
        dispatcher.Push(() => ran++);
        Loop.RunFor(0.5f);
        Assert.Equal(0, ran);
        dispatcher.enabled = true;
        Loop.RunUntil(() => ran == 1, maxSeconds: 0.5f);
    }
}
