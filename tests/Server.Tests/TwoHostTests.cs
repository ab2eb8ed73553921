/*
 * Checks that two server processes sharing one PostgreSQL database keep each player's saves in
 * order. Six threads each sign in a guest, insert one row and send 25 save batches through a
 * transport that switches between the hosts. Each thread compares the returned row version with
 * its round, then reads the final row back. Threads report trouble through a shared queue, which
 * the test thread checks once they have been joined.
 */
using BackEnd;
using Services.Backend.Remote;
using Services.Backend.Server;
using TestBackend;

namespace Server.Tests;

/// <summary>Two host processes on one PostgreSQL database, serving the same players at once, as behind one address.</summary>
[Collection(HostCollection.Name)]
public sealed class TwoHostTests
{
    [Theory, OnHostPostgres]
    public void TwoHostsOnOneDatabase_ServeEachPlayersSaveBatchesInOrder_AndLoseNothing(string store)
    {
        Assert.Equal(HostStore.Postgres, store);
        using var database = new PostgresTestDatabase();
        using var env = new HostEnv();
        var environment = new Dictionary<string, string>(HostEnv.ProcessEnvironment) { [EmbeddedServerOptions.PostgresVariable] = database.ConnectionString };
        using var a = HostProcess.Start(Path.Combine(env.Root, "host-a"), env.Content, environment, development: false);
        using var b = HostProcess.Start(Path.Combine(env.Root, "host-b"), env.Content, environment, development: false);

        const int players = 6, batches = 25;
        // An exception from an assert inside a raw thread would be unhandled and end the test
        // process, so the players queue their failures as text and return early.
        var failures = new System.Collections.Concurrent.ConcurrentQueue<string>();
        var threads = Enumerable.Range(0, players).Select(p => new Thread(() =>
        {
            // every call goes to the other host than the one before: each batch names the version
            // the other host answered, so one applied out of order, or lost, is refused
            using var client = new BackendClient(HostEnv.ClientSettings, new AlternatingTransport([new HttpBackendTransport(a.Address), new HttpBackendTransport(b.Address)]),
                new MemoryLocalStore(), ownsTransport: true, completions: Engine.CompletionScheduler.NextFrame);
            var login = client.Member.GuestLogin();
            if (!login.IsSuccess()) { failures.Enqueue(login.ToString()); return; }
            string info = client.PlayerData.Insert("PlayerInfoData", new Param().Add("round", 0)).GetInDate();
            for (int round = 1; round <= batches; round++)
            {
                var saved = client.PlayerData.SaveBatch(new SaveBatchRequest()
                    .UpdateRow("PlayerInfoData", info, new Param().Add("round", round).Add("player", p))
                    .InsertLog("WALLET", new Param().Add("round", round), 7));
                if (!saved.IsSuccess()) { failures.Enqueue($"player {p} round {round}: {saved}"); return; }
                long version = (long)saved.FlattenRows()[0]["rowVersion"]!;
                // The inserted row counts as version 1 and each batch adds one, so round 1 must
                // answer 2 and round 25 must answer 26. A skipped or repeated write shifts the
                // number.
                if (version != round + 1) { failures.Enqueue($"player {p} round {round} was written at version {version}"); return; }
            }
            // both hosts read what the last batch wrote
            for (int i = 0; i < 2; i++)
            {
                var row = client.PlayerData.GetMyData("PlayerInfoData").FlattenRows()[0];
                // Checking the player number as well as round and version shows that no other
                // player's batch landed in this row.
                if ((int)row["round"]! != batches || (long)row["rowVersion"]! != batches + 1 || (int)row["player"]! != p)
                    failures.Enqueue($"player {p} reads {row}");
            }
        })).ToList();
        threads.ForEach(t => t.Start());
        // The wait is limited for each thread in turn, so a stuck request fails the test instead
        // of hanging the run. The queue is read after these joins, when no player can still add to
        // it.
        threads.ForEach(t => Assert.True(t.Join(TimeSpan.FromSeconds(120)), "a player did not finish"));
        Assert.Empty(failures);
    }
}
