using Engine;

namespace Engine.Tests;

[Collection("Engine")]
public sealed class SerialWorkerTests : EngineTestBase
{
    [Fact]
    public void A_frame_worker_runs_one_item_per_queued_turn_in_order_and_a_waiting_call_runs_after_what_was_queued()
    {
        using var worker = CompletionScheduler.NextFrame.CreateSerialWorker("frames");
        var order = new List<string>();
        worker.Post(() => order.Add("a"));
        worker.Post(() => order.Add("b"));
        Assert.Empty(order); // never on the caller's stack

        Assert.Equal(3, worker.Invoke(() => { order.Add("call"); return 3; }));
        Assert.Equal(["a", "b", "call"], order);
        Loop.Step(2);
        Assert.Equal(3, order.Count); // what the call ran is not run twice

        // A call made from a running item does not overtake it nor jump ahead of later items.
        worker.Post(() => order.Add("outer:" + worker.Invoke(() => "inner")));
        worker.Post(() => order.Add("later"));
        Loop.Step();
        Assert.Equal("outer:inner", order[3]);
        Loop.Step();
        Assert.Equal("later", order[4]);
    }

    [Fact]
    public void A_thread_worker_runs_everything_on_its_one_thread_in_order_and_hands_a_failure_to_the_waiting_caller()
    {
        using var worker = CompletionScheduler.ThreadPool.CreateSerialWorker("backend-test");
        var threads = new HashSet<int>();
        var seen = new List<int>();
        for (int i = 0; i < 50; i++)
        {
            int n = i;
            worker.Post(() => { lock (seen) { seen.Add(n); threads.Add(Environment.CurrentManagedThreadId); } });
        }
        int last = worker.Invoke(() => { lock (seen) return seen.Count; });
        Assert.Equal(50, last);
        Assert.Equal(Enumerable.Range(0, 50), seen);
        Assert.DoesNotContain(Environment.CurrentManagedThreadId, threads);
        Assert.Single(threads);
        Assert.Equal("nested", worker.Invoke(() => worker.Invoke(() => "nested")));
        // An idle worker lets a call run on its caller; calling again while another thread queues work does not wait for itself.
        Assert.True(SpinWait.SpinUntil(() => worker.IsIdle, TimeSpan.FromSeconds(10)));
        Assert.Equal("inner", worker.Invoke(() =>
        {
            Assert.False(worker.IsWorkerThread);
            var other = new Thread(() => worker.Post(() => { }));
            other.Start();
            other.Join();
            return worker.Invoke(() => "inner");
        }));
        var error = Assert.Throws<InvalidOperationException>(() => worker.Invoke<int>(() => throw new InvalidOperationException("refused")));
        Assert.Equal("refused", error.Message);

        worker.Dispose();
        Assert.Throws<ObjectDisposedException>(() => worker.Post(() => { }));
    }
}
