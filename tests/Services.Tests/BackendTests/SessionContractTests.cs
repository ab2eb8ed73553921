/*
 * Checks when and on which thread a client's answers, notifications and error hooks arrive, and
 * how the client and server limit or order calls. Callbacks wait in the main-thread queue, so the
 * tests run that queue by hand with Pump and compare the state before and after a frame. Time is
 * driven by hand as well: env.Clock moves the server's request window and ClientMilliseconds the
 * client's own limit. The theories run on each kind in BackendEnv.Kinds and on the PostgreSQL row,
 * while the uninitialised client needs no backend at all.
 */
using BackEnd;
using Services.Backend.Server;

namespace Services.Tests.BackendTests;

/// <summary>
/// Pump is given neither a client nor an environment, so its frames are shared by whatever runs in
/// the process. xUnit does not run the tests of one collection in parallel, which keeps two of them
/// from pumping each other's callbacks.
/// </summary>
[Collection(BackendCollection.Name)]
public sealed class SessionContractTests
{
    /// <summary>
    /// An asynchronous call takes two frames here: the first sends the request and changes the
    /// client's state, the second hands over the result. Code that reads IsLoggedIn can therefore
    /// see the login before its callback has run.
    /// </summary>
    [Theory, MemberData(nameof(BackendEnv.Kinds), MemberType = typeof(BackendEnv)), OnPostgres]
    public void AsyncCallbacks_RunOnlyWhenTheMainThreadQueueRuns(string kind)
    {
        using var env = BackendEnv.Create(kind);
        var client = env.NewClient();
        BackendReturnObject? login = null;
        client.Member.GuestLogin(r => login = r);
        Assert.False(client.IsLoggedIn); // the request waits for the worker's turn, never runs on the caller's stack
        Pump.Frames(1);
        Assert.True(client.IsLoggedIn); // the work is done; only the delivery waits
        Assert.Null(login);
        Pump.Frames(1);
        Assert.True(login!.IsSuccess());

        BackendReturnObject? time = null;
        // Makes the same kind of call from a foreign thread. Join waits until that thread has
        // ended, so the null check after it proves that the callback did not run there.
        var worker = new Thread(() => client.Utils.GetServerTime(r => time = r));
        worker.Start();
        worker.Join();
        Assert.Null(time);
        // Waits for the callback and not for a fixed number of frames, so the test does not depend
        // on how many the call needs.
        Pump.Until(() => time is not null);
    }

    [Theory, MemberData(nameof(BackendEnv.Kinds), MemberType = typeof(BackendEnv)), OnPostgres]
    public void On_its_own_thread_the_request_worker_serves_calls_in_order_off_the_main_thread_and_answers_through_the_main_thread_queue(string kind)
    {
        // A loop of this test's own is the main thread the answers go to: without it they would go to the
        // loop made last in the process, which another test's thread may replace while this one waits.
        using var loop = new Engine.EngineLoop();
        using var env = BackendEnv.Create(kind);
        // Sits between the client and the environment's transport, to note which operation was
        // sent on which thread.
        var threads = new ThreadRecordingTransport(env.Transport);
        // With this scheduler the requests do not wait for frames: both answers below are ready
        // before the first one is pumped.
        using var client = new BackendClient(env.Settings, threads, new MemoryLocalStore(), completions: Engine.CompletionScheduler.ThreadPool);
        Assert.True(client.Member.GuestLogin().IsSuccess()); // an idle worker lets a synchronous call run on its caller
        var answers = new List<(string Op, bool OnMain)>();
        // Two asynchronous calls are followed by a synchronous one. The read finds the inserted
        // gold, so a synchronous call may not overtake calls that are already queued.
        client.PlayerData.Insert("PlayerInfoData", new Param().Add("gold", "1"), r => answers.Add(("insert:" + r.GetStatusCode(), Engine.MainThread.IsMainThread)));
        client.Utils.GetServerTime(r => answers.Add(("time:" + r.GetStatusCode(), Engine.MainThread.IsMainThread)));
        Assert.Equal("1", (string?)client.PlayerData.GetMyData("PlayerInfoData").FlattenRows()[0]["gold"]); // ordered after the insert

        // Real time, not frames: the answers wait in the queue until the main thread runs it.
        Assert.True(SpinWait.SpinUntil(() => Engine.MainThread.Pending >= 2, TimeSpan.FromSeconds(10)));
        Assert.Empty(answers);
        // A single frame delivers both waiting answers, in the order of their calls and on the
        // main thread.
        Pump.Frames(1);
        Assert.Equal([("insert:200", true), ("time:200", true)], answers);
        // The wrapper notes a request as it is sent, so this is the order of sending: the blocking
        // read comes last although its result was the first one the test got.
        Assert.Equal(threads.Sent.Select(s => s.Op), [BackendOp.GuestLogin, BackendOp.InsertRow, BackendOp.ServerTime, BackendOp.GetMyRow]);
        // Entries 1 and 2 are the insert and the server time, the two asynchronous calls, and must
        // share one thread that is not this one. Entry 0, the login, is left out because a
        // synchronous call may run on its caller.
        int worker = threads.Sent[1].Thread;
        Assert.NotEqual(Environment.CurrentManagedThreadId, worker);
        Assert.Equal(worker, threads.Sent[2].Thread);
    }

    /// <summary>
    /// Passes everything on to the inner transport and keeps a list of operation and thread for
    /// each Send. Subscriptions are forwarded without being recorded.
    /// </summary>
    private sealed class ThreadRecordingTransport(IBackendTransport inner) : IBackendTransport
    {
        /// <summary>
        /// Written by whichever thread sends and read by the test's thread, so every access takes
        /// the lock on the list itself.
        /// </summary>
        private readonly List<(string Op, int Thread)> _sent = [];

        public IReadOnlyList<(string Op, int Thread)> Sent
        {
            // Returns a copy, so a caller can walk it while another request is being added.
            get { lock (_sent) return _sent.ToList(); }
        }

        public bool TakesParsedBodies => inner.TakesParsedBodies;

        public BackendResponse Send(BackendRequest request)
        {
            // Recorded before forwarding, so a request is listed even when the inner transport
            // throws. The lock is released before the call, and a slow request does not block
            // readers of the list.
            lock (_sent) _sent.Add((request.Op, Environment.CurrentManagedThreadId));
            return inner.Send(request);
        }

        public BackendResponse Subscribe(BackendRequest request, Action<BackendPushMessage> sink, out IDisposable? subscription)
            => inner.Subscribe(request, sink, out subscription);

        /// <summary>
        /// Leaves the inner transport open, because it belongs to the environment that supplied it.
        /// </summary>
        public void Dispose() { }
    }

    [Theory, MemberData(nameof(BackendEnv.Kinds), MemberType = typeof(BackendEnv)), OnPostgres]
    public void Notifications_ReachTheHandlersOnTheMainThread(string kind)
    {
        using var env = BackendEnv.Create(kind);
        var client = env.Guest();
        var seen = new List<string>();
        var n = client.Notification;
        n.OnAuthorize = (ok, reason) => seen.Add($"authorize:{ok}");
        n.OnNewNoticeCreated = (title, _) => seen.Add($"notice:{title}");
        n.OnNewEventCreated = (title, content) => seen.Add($"event:{title}/{content}");
        n.OnNewPostCreated = (_, title, _, _) => seen.Add($"post:{title}");
        n.OnServerStatusChanged = status => seen.Add($"status:{status}");
        n.OnDisConnect = reason => seen.Add($"disconnect:{reason}");

        // The connection counts as open at once, but the news of it goes through the queue like
        // any other event, which is why authorize:True first shows after the frame.
        n.Connect(true, 1000, 5000, 1000);
        Assert.True(n.IsConnected);
        env.Admin.AddNotice("Hello", "text");
        env.Admin.AddEvent("OPEN", "open_1", BackendEnv.Start, BackendEnv.Start.AddDays(1));
        env.Admin.AddPost("admin", "For you", [], targetAccount: client.UserInDate);
        // Addressed to another account, so it must be missing from the list below. A server that
        // sent posts to all subscribers would add a fifth entry.
        env.Admin.AddPost("admin", "For someone else", [], targetAccount: "another-account");
        Assert.Empty(seen);
        Pump.Frames(1);
        Assert.Equal(["authorize:True", "notice:Hello", "event:OPEN/open_1", "post:For you"], seen);

        seen.Clear();
        // Signing out also ends the notification connection, and the reason handed to OnDisConnect
        // is the word logout.
        client.Member.Logout();
        Pump.Frames(1);
        Assert.False(n.IsConnected);
        Assert.Equal(["disconnect:logout"], seen);

        seen.Clear();
        // Without a signed-in account the connection is refused. The refusal is reported through
        // OnAuthorize with False and not thrown.
        n.Connect();
        Pump.Frames(1);
        Assert.Equal(["authorize:False"], seen);
    }

    [Theory, MemberData(nameof(BackendEnv.Kinds), MemberType = typeof(BackendEnv)), OnPostgres]
    public void Maintenance_IsPushedRefusesCallsAndRaisesItsHook(string kind)
    {
        using var env = BackendEnv.Create(kind);
        var client = env.Guest();
        var statuses = new List<ServerStatus>();
        int hook = 0;
        client.Notification.OnServerStatusChanged = statuses.Add;
        client.ErrorHandler.OnMaintenanceError = () => hook++;
        client.Notification.Connect();

        // From here the client learns of the maintenance in two ways: a pushed status, and the
        // refusal of its next call, which raises the error hook.
        env.Admin.SetServerStatus(ServerStatus.Maintenance);
        var refused = client.Member.GetUserInfo();
        Assert.Equal("401", refused.GetStatusCode());
        Assert.Equal(BackendErrorCode.BadUnauthorized, refused.GetErrorCode());
        Assert.Contains("maintenance", refused.GetMessage());
        // The server time is still served during maintenance, so not every operation is refused.
        Assert.True(client.Utils.GetServerTime().IsSuccess());
        Pump.Frames(1);
        Assert.Equal([ServerStatus.Maintenance], statuses);
        // One refused call raises the hook once; the successful time request adds nothing.
        Assert.Equal(1, hook);

        env.Admin.SetServerStatus(ServerStatus.Online);
        Assert.True(client.Member.GetUserInfo().IsSuccess());
    }

    [Theory, MemberData(nameof(BackendEnv.Kinds), MemberType = typeof(BackendEnv)), OnPostgres]
    public void RequestLimits_AnswerTooManyWithARetryHint(string kind)
    {
        // Five requests in ten seconds come to one every 2000 ms, which is the upper bound
        // expected of the retry hint below.
        using var env = BackendEnv.Create(kind, o => o with { RequestLimit = 5, RequestWindow = TimeSpan.FromSeconds(10) });
        var client = env.Guest();
        var other = env.Guest();
        int serverHook = 0;
        client.ErrorHandler.OnTooManyRequestError = () => serverHook++;
        for (int i = 0; i < 5; i++) Assert.True(client.Member.GetUserInfo().IsSuccess(), $"call {i}");
        var refused = client.Member.GetUserInfo();
        Assert.Equal("429", refused.GetStatusCode());
        Assert.InRange(refused.GetRetryAfterMs(), 1, 2000);
        Assert.True(other.Member.GetUserInfo().IsSuccess()); // the limit is per account
        Pump.Frames(1);
        Assert.Equal(1, serverHook);
        // Moves the server's clock by exactly the hinted time, so the hint must be long enough for
        // the next call to pass.
        env.Clock.Advance(TimeSpan.FromMilliseconds(refused.GetRetryAfterMs()));
        Assert.True(client.Member.GetUserInfo().IsSuccess());

        // A second limit, kept by the client itself. This client never signs in, as the server
        // time can be asked for without an account.
        var busy = new BackendClient(env.Settings with { ClientRequestLimitPerSecond = 3 }, env.Transport, new MemoryLocalStore());
        long now = 1000;
        // The lambda reads the variable on each call, so adding to now later moves this client's
        // clock.
        busy.ClientMilliseconds = () => now;
        int localHook = 0;
        busy.ErrorHandler.OnTooManyRequestByLocalError = () => localHook++;
        for (int i = 0; i < 3; i++) busy.Utils.GetServerTime();
        // The clock has stood at 1000, so this is the fourth call within one second with a limit
        // of three. Its error code differs from the server's, and so does the hook it raises.
        var local = busy.Utils.GetServerTime();
        Assert.Equal("429", local.GetStatusCode());
        Assert.Equal(BackendErrorCode.ClientTooManyRequests, local.GetErrorCode());
        Pump.Frames(1);
        Assert.Equal(1, localHook);
        now += 1000;
        Assert.True(busy.Utils.GetServerTime().IsSuccess());
    }

    [Theory, MemberData(nameof(BackendEnv.Kinds), MemberType = typeof(BackendEnv)), OnPostgres]
    public void SendQueue_RunsCallsInOrderEachAfterTheCallbackOfTheOneBefore(string kind)
    {
        using var env = BackendEnv.Create(kind);
        var client = env.NewClient();
        var order = new List<string>();
        // The login can only succeed once the sign-up has created the account, so a swapped order
        // would show in the status codes. The sign-up also leaves the client signed in, already
        // visible inside its callback.
        client.SendQueue.Enqueue(client.Member.CustomSignUp, "queued-one", "queued password", r => order.Add("signup:" + r.GetStatusCode() + ":" + client.IsLoggedIn));
        client.SendQueue.Enqueue(client.Member.CustomLogin, "queued-one", "queued password", r => order.Add("login:" + r.GetStatusCode()));
        // Nothing has been pumped yet, so both calls still count as pending.
        Assert.Equal(2, client.SendQueue.Pending);
        // Stops as soon as the first callback has run, the one moment at which the second call
        // must still be waiting.
        Pump.Until(() => order.Count == 1);
        Assert.Equal(["signup:201:True"], order);
        Assert.Equal(1, client.SendQueue.Pending); // the login waits for the sign-up's callback
        Pump.Until(() => order.Count == 2);
        Assert.Equal(["signup:201:True", "login:200"], order);
        Assert.Equal(0, client.SendQueue.Pending);
    }

    [Fact]
    public void UninitialisedClient_AnswersEveryCallWithAFailure()
    {
        // This client has no settings or transport passed to it. Calls must still return a result
        // that can be checked like any other failure, and not throw.
        var client = BackendClient.CreateUninitialized();
        Assert.False(client.IsInitialized);
        var result = client.Member.GuestLogin();
        Assert.False(result.IsSuccess());
        Assert.Equal(BackendErrorCode.NotInitialized, result.GetErrorCode());
        // A call from another part of the client, to show that the refusal is not particular to
        // the member calls.
        Assert.Equal("503", client.Inquiry.GetAuthorize().GetStatusCode());
    }
}
