/*
 * Checks what a host answers when the input, the database or the client's connection is bad. The
 * tests build their own HostEnv, sign up guests in it and send the bad input, as raw JSON or raw
 * TCP where an ordinary client call could not carry it. They assert the status and error code
 * first and then read back through a client, so a refusal that still changed a row shows up. Time
 * limits are tested by moving a manual clock, and a database failure by stopping a PostgreSQL
 * server started for that one test. OutsideTheLoop serves the logging test, which must hear lines
 * written on the host's own threads.
 */
using BackEnd;
using Newtonsoft.Json.Linq;
using Services.Backend.Server;

namespace Server.Tests;

/// <summary>What a host answers to hostile input and to a store it cannot reach: an honest status, nothing stored wrong.</summary>
[Collection(HostCollection.Name)]
public sealed class HostFaultTests
{
    // Numbers the reader would take as NaN or Infinity: written as literals no JSON has, or beyond a double's range.
    private static readonly string[] NotFinite = ["NaN", "Infinity", "-Infinity", "1e400", "-1e400"];

    [Theory, OnHostSqlite, OnHostPostgres]
    public void ANumberThatIsNotFinite_IsRefused400_AndTheRowKeepsItsNumber(string store)
    {
        // The store argument comes from the two data attributes, so the same steps run once on
        // SQLite and once on PostgreSQL.
        using var env = new HostEnv(store: store);
        var client = env.Guest();
        // The insert leaves the row at version 1 with v = 5. The checks after the loop rely on
        // both: a refused update that still touched the row would show as another version.
        string key = client.PlayerData.Insert("PlayerInfoData", new Param().Add("v", 5)).GetInDate();
        foreach (string number in NotFinite)
        {
            // Three ways in: a plain column of an update, a number nested in an array inside a
            // batch, and an insert into a table that has no rows yet. In these raw strings three
            // braces interpolate and fewer are literal JSON, so with 1e400 the first body ends in
            // "columns":{"v":1e400}}.
            var calls = new (string Op, string Body)[]
            {
                (BackendOp.UpdateRow, $$$"""{"table":"PlayerInfoData","inDate":"{{{key}}}","columns":{"v":{{{number}}}}}"""),
                (BackendOp.SaveBatch, $$$"""{"rows":[{"table":"PlayerInfoData","inDate":"{{{key}}}","columns":{"v":[1,{{{number}}}]}}]}"""),
                (BackendOp.InsertRow, $$$"""{"table":"PlayerSubInfoData","columns":{"v":{{{number}}}}}"""),
            };
            foreach (var (op, body) in calls)
            {
                var (status, record) = env.RawCall(client, op, body);
                Assert.True(status == 400, $"{op} with {number}: {status} {record}");
                Assert.Equal(BackendErrorCode.BadParameter, (string?)record["errorCode"]);
                // The message is checked too, because a 400 with BadParameter alone could come
                // from some other fault in the body.
                Assert.Contains("not finite", (string?)record["message"]);
            }
        }
        var row = client.PlayerData.GetMyData("PlayerInfoData").FlattenRows()[0];
        // The stored 5 must still read as an integer, not as 5.0 or a string.
        Assert.Equal(JTokenType.Integer, row["v"]!.Type);
        Assert.Equal(5, (int)row["v"]!);
        Assert.Equal(1, (long)row["rowVersion"]!);
        // The insert was tried with five literals; a single row here means one of them got
        // through.
        Assert.Empty(client.PlayerData.GetMyData("PlayerSubInfoData").FlattenRows());

        // a finite number beside them is still a number
        var (ok, answer) = env.RawCall(client, BackendOp.UpdateRow, $$$"""{"table":"PlayerInfoData","inDate":"{{{key}}}","columns":{"v":2.5e-3}}""");
        Assert.True(ok == 200, answer.ToString());
        // Exact equality is intended: the same double has to come back, not a rounded one.
        Assert.Equal(2.5e-3, (double)client.PlayerData.GetMyData("PlayerInfoData").FlattenRows()[0]["v"]!);
    }

    [Theory, OnHostSqlite, OnHostPostgres]
    public void TheOperatorSurface_RefusesWhatThePlayersCouldNotRead_WithA400_AndStoresNothing(string store)
    {
        using var env = new HostEnv(store: store, development: true);
        var client = env.Guest("alpha");
        string key = client.PlayerData.Insert("PlayerInfoData", new Param().Add("v", 5)).GetInDate();
        // Column and version are pasted in as bare JSON text, so the helper can write literals
        // that no C# double or long could hold. The default version 1 is the one the insert gave
        // the row.
        string Write(string column, string version = "1") =>
            $$$"""{"account":"{{{client.UserInDate}}}","rows":[{"table":"PlayerInfoData","inDate":"{{{key}}}","expectedVersion":{{{version}}},"columns":{"v":{{{column}}}}}]}""";
        // The count is bare JSON as well: NaN goes in unquoted, while an ordinary count is passed
        // with its own quotes and becomes the string "1".
        string Post(string count, string expiry = "2030-01-01T00:00:00Z") =>
            $$$"""{"kind":"admin","title":"gift","target":"{{{client.UserInDate}}}","expirationDate":"{{{expiry}}}","items":[{"item":{"item_type":"Currency","item_value":"dia"},"itemCount":{{{count}}}}]}""";
        string Event(string start, string end) => $$$"""{"title":"Attendance","content":"attendance_1","startDate":"{{{start}}}","endDate":"{{{end}}}"}""";
        var refused = new List<(string Call, string Body)>();
        foreach (string number in NotFinite)
        {
            refused.Add(("post", Post(number)));
            refused.Add(("dev/rows/write", Write(number)));
        }
        // versions past 64 bits, and dates the game's clock (nine hours ahead of UTC) cannot show
        refused.Add(("dev/rows/write", Write("6", "18446744073709551617")));
        // This is one below the smallest 64-bit integer. The version before it is 2^64 + 1, which
        // cut down to 64 bits would be 1, the row's real version, so a parser that wraps would let
        // that write through.
        refused.Add(("dev/rows/write", Write("6", "-9223372036854775809")));
        // 15:00 UTC plus nine hours is midnight of 1 January 10000, one step past the last year a
        // DateTime can hold.
        refused.Add(("post", Post("\"1\"", "9999-12-31T15:00:00Z")));
        refused.Add(("event", Event("2024-01-01T00:00:00Z", "9999-12-31T15:00:00Z")));
        // Here the start is out of range too; in the event before it only the end was.
        refused.Add(("event", Event("9999-12-31T20:00:00Z", "9999-12-31T21:00:00Z")));
        foreach (var (call, body) in refused)
        {
            var (status, record) = env.Operator(call, body);
            Assert.True(status == 400, $"{call} {body}: {status} {record}");
            Assert.Equal(BackendErrorCode.BadParameter, (string?)record["errorCode"]);
        }
        Assert.Empty(client.Post.GetPostList(PostKind.Admin).GetFlattenJSON()["postList"]);
        Assert.Empty(client.Event.GetEventList(10).FlattenRows());
        var row = client.PlayerData.GetMyData("PlayerInfoData").FlattenRows()[0];
        // Value and version are compared together, since a write that stored the same 5 again
        // would show only in the version.
        Assert.Equal((5, 1L), ((int)row["v"]!, (long)row["rowVersion"]!));

        // the last moment the game can show is still taken
        Assert.Equal(200, env.Operator("event", Event("2024-01-01T00:00:00Z", "9999-12-31T14:59:59Z")).Status);
        // With nine hours added this is 23:59:59.999 on 31 December 9999, one millisecond before
        // the moment refused above.
        Assert.Equal(200, env.Operator("post", Post("\"1\"", "9999-12-31T14:59:59.999Z")).Status);
        // Expects version 1, so it also depends on the refused writes having left the version
        // alone.
        Assert.Equal(200, env.Operator("dev/rows/write", Write("6")).Status);
        Assert.Single(client.Event.GetEventList(10).FlattenRows());
        Assert.Single(client.Post.GetPostList(PostKind.Admin).GetFlattenJSON()["postList"]);
    }

    [ThrowawayPostgresFact]
    public void WithItsDatabaseStopped_TheHostAnswers503_ItsHealthSays503_AndItRecoversByItself()
    {
        // Declared before env and so disposed after it: the host shuts down before its database
        // server is removed.
        using var pg = ThrowawayPostgres.Start();
        using var env = new HostEnv(o => o with { PostgresConnection = pg.ConnectionString });
        var client = env.Guest();
        string key = client.PlayerData.Insert("PlayerInfoData", new Param().Add("gold", 1)).GetInDate();
        Assert.Equal(System.Net.HttpStatusCode.OK, env.Get(Services.Backend.Remote.BackendWire.HealthPath));

        pg.Down();
        // the first call meets the broken connection, the next ones cannot connect: all say "away", none "error"
        for (int i = 0; i < 3; i++)
        {
            var saved = client.PlayerData.Update("PlayerInfoData", key, client.UserInDate, new Param().Add("gold", 2));
            Assert.True(saved.GetStatusCode() == "503", saved.ToString());
            Assert.Equal(BackendErrorCode.Unavailable, saved.GetErrorCode());
        }
        // A call that names no table answers 503 as well while the database is away.
        Assert.Equal("503", client.Utils.GetServerTime().GetStatusCode());
        Assert.Equal(System.Net.HttpStatusCode.ServiceUnavailable, env.Get(Services.Backend.Remote.BackendWire.HealthPath));
        // An outage must not be taken for a lost session; the update after the recovery uses this
        // same sign-in.
        Assert.True(client.IsLoggedIn);

        pg.Up();
        // nobody calls in between: the health check itself sees the database come back
        HostEnv.WaitUntil(() => env.Get(Services.Backend.Remote.BackendWire.HealthPath) == System.Net.HttpStatusCode.OK, "the health check recovering");
        // Sent with the same client and row key as before. It succeeds only if the failed updates
        // did not put the row's version and the client's idea of it out of step.
        var again = client.PlayerData.Update("PlayerInfoData", key, client.UserInDate, new Param().Add("gold", 3));
        Assert.True(again.IsSuccess(), again.ToString());
        Assert.Equal(3, (int)client.PlayerData.GetMyData("PlayerInfoData").FlattenRows()[0]["gold"]!);
    }

    [Theory, OnHostSqlite, OnHostPostgres]
    public void SignUpsFromOneAddress_AreBounded_WhateverDeviceTheyClaim_AndAnsweredWithARetryHint(string store)
    {
        var clock = new ManualServerClock(new DateTime(2024, 1, 3, 0, 0, 0, DateTimeKind.Utc));
        // The clients here connect over loopback, which is not bounded by default, so the limit
        // has to be switched on for it.
        using var env = new HostEnv(o => o with { SignUpLimit = 3, SignUpWindow = TimeSpan.FromMinutes(3), SignUpLimitOnLoopback = true, Clock = clock }, store: store);
        // Uses up the whole allowance. ToList matters: the query is lazy, and without it no
        // sign-up would have happened before the refusal is tested.
        var made = Enumerable.Range(0, 3).Select(_ => env.Guest()).ToList();

        // each client has a device id of its own, as a script making accounts would
        var refused = env.NewClient().Member.GuestLogin();
        Assert.Equal("429", refused.GetStatusCode());
        Assert.Equal(BackendErrorCode.TooManyRequests, refused.GetErrorCode());
        // Three sign-ups in three minutes come back one a minute, so the wait is at most 60,000 ms
        // and not the window's full 180,000.
        Assert.InRange(refused.GetRetryAfterMs(), 1, 60_000);
        // Another kind of sign-up draws on the same allowance, so changing the method does not get
        // round the limit.
        var custom = env.NewClient().Member.CustomSignUp("someone", "a-long-password");
        Assert.Equal("429", custom.GetStatusCode());

        // signing in to an account that exists is not a sign-up
        made[0].Member.Logout();
        // The clock has not moved and the allowance is still used up, so success here shows that
        // this sign-in was not counted.
        Assert.True(made[0].Member.GuestLogin().IsSuccess());

        // One minute of the three gives back one sign-up, which the next line spends.
        clock.Advance(TimeSpan.FromMinutes(1));
        Assert.True(env.NewClient().Member.GuestLogin().IsSuccess());
    }

    [Fact]
    public void SignUpsFromThisMachine_AreNotBoundedByDefault()
    {
        // Four sign-ups go past the limit of 2 while SignUpLimitOnLoopback keeps its default.
        using var env = new HostEnv(o => o with { SignUpLimit = 2 });
        for (int i = 0; i < 4; i++) env.Guest();
    }

    [Fact]
    public void ClientsThatFailOnTheirOwn_WriteNoErrorLine_AndAWarningOfEachKindAtMost()
    {
        using var env = new HostEnv();
        // Several host threads may log at the same time, so the lines go into a concurrent queue.
        var lines = new System.Collections.Concurrent.ConcurrentQueue<(string Text, Engine.LogType Type)>();
        void Record(string text, string stack, Engine.LogType type) => lines.Enqueue((text, type));
        // The host logs from its own threads, which belong to no engine loop.
        OutsideTheLoop(() => Engine.Debug.logMessageReceived += Record);
        var sockets = new List<System.Net.Sockets.TcpClient>();
        try
        {
            // Writes the head over plain TCP, because an HTTP client would not send a request this
            // broken. The socket is added to the list for the cleanup, which also makes
            // sockets[^1] the one opened last.
            System.Net.Sockets.NetworkStream Open(string head)
            {
                var tcp = new System.Net.Sockets.TcpClient();
                tcp.Connect(System.Net.IPAddress.Loopback, env.Host.Address.Port);
                sockets.Add(tcp);
                var stream = tcp.GetStream();
                stream.Write(System.Text.Encoding.ASCII.GetBytes(head));
                return stream;
            }
            string Upgrade(string path) => $"GET {path} HTTP/1.1\r\nHost: localhost\r\nConnection: Upgrade\r\nUpgrade: websocket\r\n" +
                "Sec-WebSocket-Version: 13\r\nSec-WebSocket-Key: dGhlIHNhbXBsZSBub25jZQ==\r\n\r\n";

            // bodies that promise 100,000 bytes and send one: the host's body timeout ends them
            var slow = Enumerable.Range(0, 4).Select(_ =>
                Open($"POST {Services.Backend.Remote.BackendWire.CallPath}{BackendOp.ServerTime} HTTP/1.1\r\nHost: localhost\r\nContent-Length: 100000\r\n\r\n{{")).ToList();
            // web sockets opened and dropped before their opening request, on both channels
            foreach (string path in new[] { Services.Backend.Remote.BackendWire.NotifyPath, Services.Backend.Remote.BackendWire.ChatPath })
            {
                for (int i = 0; i < 3; i++)
                {
                    var stream = Open(Upgrade(path));
                    var head = new byte[1024];
                    // Waits for the host's answer to the upgrade, so that the drop hits an open
                    // web socket and not a handshake still under way.
                    Assert.True(stream.Read(head) > 0); // "101 Switching Protocols"
                    sockets[^1].Client.Close(); // gone without a close frame
                }
            }
            // Four slow bodies plus three web sockets on each of two paths make ten failures. The
            // long wait leaves time for the host's body timeout to run out.
            HostEnv.WaitUntil(() => env.Host.ClientFaults.Noted >= 10, "the host taking in the clients' failures", seconds: 90);
        }
        finally
        {
            // The slow connections stay open until here, so it is the host that gives up on them
            // and not the test.
            foreach (var s in sockets) s.Dispose();
            OutsideTheLoop(() => Engine.Debug.logMessageReceived -= Record);
        }

        Assert.DoesNotContain(lines, l => l.Type is Engine.LogType.Error or Engine.LogType.Exception || l.Text.Contains("unhandled exception", StringComparison.OrdinalIgnoreCase));
        var warnings = lines.Where(l => l.Type == Engine.LogType.Warning).Select(l => l.Text).ToList();
        // Ten failures may leave at most three warnings, but at least one, so they are not
        // swallowed in silence. The next check wants the texts distinct.
        Assert.InRange(warnings.Count, 1, 3);
        Assert.Equal(warnings.Count, warnings.Distinct().Count());
        Assert.True(env.Guest().Utils.GetServerTime().IsSuccess());
    }

    /// <summary>
    /// Runs the action on a new thread that does not inherit the caller's execution context, so
    /// values that flow with the test's context, such as async locals, are absent there. Join makes
    /// the call synchronous: the handler is in place, or gone, when it returns.
    /// </summary>
    private static void OutsideTheLoop(Action action)
    {
        var thread = new Thread(() => action());
        using (ExecutionContext.SuppressFlow()) thread.Start();
        thread.Join();
    }
}
