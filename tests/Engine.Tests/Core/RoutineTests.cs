/*
 * Checks how coroutines start, wait, nest and stop. Host and the BaseHost pair supply routines
 * that leave a trace in a counter or log, while the static Wait helper turns any yielded
 * instruction into a callback when it completes. Tests start routines, move Loop forward by frames
 * or seconds, and read the trace. Starting a routine already runs it up to its first yield, so
 * counts include that run as well as the steps.
 */
using System.Collections;
using Engine;

namespace Engine.Tests;

[Collection("Engine")]
public class RoutineTests : EngineTestBase
{
    private sealed class Host : MonoBehaviour
    {
        public readonly List<string> Log = new();
        public int Ticks;

        public IEnumerator Counter()
        {
            // Counts before yielding, so Ticks is one more than the number of frames the routine
            // was resumed in.
            while (true) { Ticks++; yield return null; }
        }

        public IEnumerator Outer()
        {
            Log.Add("outer-start");
            // A plain IEnumerator is yielded here, without StartCoroutine. Inner begins in the
            // same call, and when it ends Outer carries on within the same step.
            yield return Inner();
            Log.Add("outer-end");
        }

        private IEnumerator Inner()
        {
            Log.Add("inner-start");
            yield return null;
            Log.Add("inner-end");
        }

    }

    private class BaseHost : MonoBehaviour
    {
        public readonly List<string> Log = new();
        public virtual IEnumerator Named() { Log.Add("base"); yield break; }
    }

    private sealed class Derived : BaseHost
    {
        public override IEnumerator Named() { Log.Add("derived"); yield break; }
    }

    /// <summary>
    /// The parameter is an object so that wait instructions and the handle of another coroutine can
    /// both be passed.
    /// </summary>
    private static IEnumerator Wait(object instruction, Action done)
    {
        yield return instruction;
        done();
    }

    [Fact]
    public void First_step_runs_inside_the_call_and_disable_stops_it()
    {
        var host = new GameObject("h").AddComponent<Host>();
        host.StartCoroutine(host.Counter());
        Assert.Equal(1, host.Ticks);
        // One tick from the start call and three from the steps make 4.
        Loop.Step(3);
        Assert.Equal(4, host.Ticks);
        // Deactivating ends the routine for good; activating again does not resume it, so the
        // count stays at 4.
        host.gameObject.SetActive(false);
        host.gameObject.SetActive(true);
        Loop.Step(3);
        Assert.Equal(4, host.Ticks);
    }

    [Fact]
    public void Stop_by_handle_and_by_name_and_nested_routines()
    {
        var host = new GameObject("h").AddComponent<Host>();
        var co = host.StartCoroutine(host.Counter());
        host.StopCoroutine(co);
        Loop.Step(2);
        Assert.Equal(1, host.Ticks);
        Assert.True(co.IsDone);

        // Ticks stands at 1 from the stopped routine. Starting by name makes it 2 and one step
        // makes it 3, where the stop must hold it.
        host.StartCoroutine("Counter");
        Loop.Step();
        host.StopCoroutine("Counter");
        Loop.Step(2);
        Assert.Equal(3, host.Ticks);

        host.StartCoroutine(host.Outer());
        Assert.Equal(new[] { "outer-start", "inner-start" }, host.Log);
        Loop.Step();
        Assert.Equal(new[] { "outer-start", "inner-start", "inner-end", "outer-end" }, host.Log);

        var d = new GameObject("d").AddComponent<Derived>();
        // The name must lead to the override on the runtime type, not to the base method.
        d.StartCoroutine("Named");
        Assert.Equal(new[] { "derived" }, d.Log);
    }

    /// <summary>
    /// The second number is the real time that one scaled second takes: at scale 0.5 game time runs
    /// at half speed, so 1 / 0.5 = 2 seconds.
    /// </summary>
    [Theory]
    [InlineData(1.0f, 1.0f)]
    [InlineData(0.5f, 2.0f)]
    public void Scaled_waits_follow_the_time_scale_and_real_waits_do_not(float scale, float expectedScaledRealSeconds)
    {
        var host = new GameObject("h").AddComponent<Host>();
        Time.timeScale = scale;
        double scaledDoneAt = -1, realDoneAt = -1;
        int fixedSteps = 0;
        host.StartCoroutine(Wait(new WaitForSeconds(1f), () => scaledDoneAt = Time.unscaledTimeAsDouble));
        host.StartCoroutine(Wait(new WaitForSecondsRealtime(1f), () => realDoneAt = Time.unscaledTimeAsDouble));
        // Both cases end near one second of game time, so about 50 fixed steps are expected
        // whatever the scale.
        host.StartCoroutine(FixedCounter(() => fixedSteps++));
        Loop.RunUntil(() => scaledDoneAt >= 0 && realDoneAt >= 0, maxSeconds: 5f);
        // A wait can only end on a frame, so it may overrun its length a little but must never
        // fall short of it.
        Assert.InRange(scaledDoneAt, expectedScaledRealSeconds, expectedScaledRealSeconds + 0.05);
        Assert.InRange(realDoneAt, 1.0, 1.05);
        // one fixed step per 0.02 s of game time
        Assert.InRange(fixedSteps, (int)(Time.time / 0.02f) - 1, (int)(Time.time / 0.02f) + 1);
    }

    private static IEnumerator FixedCounter(Action onStep)
    {
        var wait = new WaitForFixedUpdate();
        while (true) { yield return wait; onStep(); }
    }

    [Fact]
    public void At_time_scale_zero_scaled_and_fixed_waits_stop_but_real_time_goes_on()
    {
        var host = new GameObject("h").AddComponent<Host>();
        Time.timeScale = 0f;
        bool scaled = false, real = false, fixedDone = false;
        host.StartCoroutine(Wait(new WaitForSeconds(0.1f), () => scaled = true));
        host.StartCoroutine(Wait(new WaitForSecondsRealtime(0.1f), () => real = true));
        host.StartCoroutine(Wait(new WaitForFixedUpdate(), () => fixedDone = true));
        // Ten times the length of the waits, so only the stopped game clock can be holding back
        // the two that are unfinished.
        Loop.RunFor(1f);
        Assert.True(real);
        Assert.False(scaled);
        Assert.False(fixedDone);
        // The stalled waits are still pending and finish once game time moves again.
        Time.timeScale = 1f;
        Loop.RunUntil(() => scaled && fixedDone, 1f);
    }

    [Fact]
    public void A_reused_wait_instance_waits_its_full_length_each_time()
    {
        var host = new GameObject("h").AddComponent<Host>();
        var stamps = new List<double>();
        IEnumerator Repeat()
        {
            // One instance is yielded three times. If it kept its first deadline, the later waits
            // would end at once and the gaps between stamps would fall below 0.5.
            var w = new WaitForSeconds(0.5f);
            for (int i = 0; i < 3; i++) { yield return w; stamps.Add(Time.timeAsDouble); }
        }
        host.StartCoroutine(Repeat());
        Loop.RunUntil(() => stamps.Count == 3, 3f);
        Assert.InRange(stamps[1] - stamps[0], 0.5, 0.55);
        Assert.InRange(stamps[2] - stamps[1], 0.5, 0.55);
    }

    [Fact]
    public void WaitUntil_and_waiting_on_another_routine()
    {
        var host = new GameObject("h").AddComponent<Host>();
        bool flag = false, until = false, after = false;
        host.StartCoroutine(Wait(new WaitUntil(() => flag), () => until = true));
        var inner = host.StartCoroutine(Wait(new WaitForSeconds(0.2f), () => { }));
        // Waits on the handle of a routine that is already running, and goes on only when that one
        // has finished.
        host.StartCoroutine(Wait(inner, () => after = true));
        Loop.Step(5);
        Assert.False(until);
        flag = true;
        Loop.Step();
        Assert.True(until);
        Loop.RunUntil(() => after, 1f);
    }

    [Fact]
    public void Starting_on_an_inactive_object_is_refused_with_an_error()
    {
        var host = new GameObject("h").AddComponent<Host>();
        host.gameObject.SetActive(false);
        var errors = new List<string>();
        Debug.logMessageReceived += OnLog;
        try
        {
            // A refused start still returns a handle, already done, and the body never runs, so
            // Ticks stays 0.
            var co = host.StartCoroutine(host.Counter());
            Assert.True(co.IsDone);
            Assert.Equal(0, host.Ticks);
            Assert.Contains(errors, e => e.Contains("inactive"));
        }
        finally { Debug.logMessageReceived -= OnLog; }

        void OnLog(string message, string stack, LogType type) { if (type == LogType.Error) errors.Add(message); }
    }
}
