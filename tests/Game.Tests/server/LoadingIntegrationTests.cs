/*
 * Runs the loading pipeline against a real embedded server and its database file, with nothing
 * scripted. The order is fixed: initialize the backend, log in as a guest, create the session, set
 * the server clock, then run CoRun until the game has started. After that the test compares row
 * versions and logs on the server to prove that the first save and a manual save were written.
 */
using BackEnd;
using Engine;
using Newtonsoft.Json.Linq;

namespace Game.Tests.Server;

/// <summary>The whole road against the embedded server in a temporary folder: load a new account, start, save.</summary>
public sealed class LoadingIntegrationTests : GameTestBase
{
    [Fact]
    public void ANewAccount_LoadsEveryChartAndItsRows_AndTheFirstSaveWritesTheRowsAndLogs()
    {
        string folder = Path.Combine(DataDir, "embedded");
        // The values after "with" replace whatever the loaded settings hold, so both the data and
        // the charts come from known folders.
        var settings = BackendSettings.LoadOrCreateDefault(Backend.BackendFolder(new BackendSettings { DataFolder = folder })) with
        {
            DataFolder = folder,
            ContentRoot = Application.contentRoot,
            ClientRequestLimitPerSecond = 100_000, // frames take no wall time in a test
        };
        try
        {
            Assert.True(Backend.Initialize(settings, new MemoryLocalStore()).IsSuccess());
            Assert.True(File.Exists(Path.Combine(folder, "backend", "backend.db")));
            Assert.True(Backend.Member.GuestLogin().IsSuccess());
            BackendConnection.Create();
            var session = BackendConnection.Instance!;
            session.Initialize();
            AppTimer.Initialize();
            ChatManager.Create(); // made at start-up; the loading restarts the chat
            bool clockSet = false;
            // The server's time arrives later through the callback, and the test waits for it
            // before the pipeline starts.
            AppTimer.Instance!.RefreshServerTime(() => clockSet = true);
            Loop.RunUntil(() => clockSet, maxSeconds: 2f);

            var pipeline = new LoadingPipeline(session);
            var finished = new List<LoadingStepReport>();
            pipeline.StepFinished += finished.Add;
            session.StartCoroutine(pipeline.CoRun());
            // Also stops on an error, so a failed load is reported at once with its step reports
            // and not after 60 seconds.
            Loop.RunUntil(() => pipeline.IsStarted || pipeline.isOccurredError, maxSeconds: 60f);

            Assert.True(pipeline.IsStarted, string.Join("\n", finished));
            Assert.Equal(LoadingPipeline.StepCount, finished.Count);
            Assert.All(finished, r => Assert.True(r.Succeeded, r.ToString()));
            foreach (var chart in ChartRegistry.All)
            {
                string file = Path.Combine(Application.contentRoot, "charts", chart.Name + ".json");
                // A chart with no file or with an empty list has nothing to load and is passed
                // over.
                if (File.Exists(file) && JArray.Parse(File.ReadAllText(file)).Count > 0)
                    Assert.True(DataService.Instance.GetDataEnumerable(chart.RowType) is not null, chart.Name + " was not loaded");
            }

            Assert.NotEmpty(DataService.Instance.gameDataDic);
            Loop.RunFor(1f); // a new player's first save starts a new server day: the second save follows
            Assert.False(session.IsSync);
            // Reads from the server and not from the local row object. Single also proves that the
            // account has exactly one row in the table.
            long Version(string table) => (long)Backend.PlayerData.GetMyData(table).FlattenRows().Single()["rowVersion"]!;
            var versions = DataService.Instance.gameDataDic.Values.ToDictionary(r => r.tableName, r => Version(r.tableName));
            // A row that was inserted and never saved again would still be below 2.
            Assert.True(versions["PlayerInfoData"] >= 2, "the first save did not write the main row");
            var logs = Backend.Embedded!.Admin.GetLogs(Backend.UserInDate);
            // Queued logs are stored as a list under LOG, so both the log and the entry inside it
            // must be single.
            Assert.NotNull((string?)Assert.Single(logs.Single(l => l.Type == "LOGIN").Data["LOG"]!)["login_time"]);
            Assert.Contains(logs, l => l.Type == "SYNC_SUCCESS");
            // The game start ran the due resets: a new player has never had one.
            Assert.Equal(new[] { "WEEK", "DAY" }, logs.Where(l => l.Type == "RESET_CONTENTS").Select(l => (string?)l.Data["type"]).Take(2));
            Assert.DoesNotContain(logs, l => l.Type == "OFFLINE"); // no save time yet
            // The next daily reset lies ahead, so the reset that just ran is not due again at
            // once.
            Assert.True(DataUtil.PlayerInfoData!.dailyResetTime > AppTimer.ServerTime);

            // A manual save: both player rows and the queued log in one batch.
            GameLog.InsertPendingLog(BackEnd.LogType.WALLET, new Param().Add("type", "gold").Add("action", "TEST"));
            bool? saved = null;
            session.SaveGameData(ok => saved = ok);
            // Waits for the callback and for the sync flag, since the versions are compared next
            // and no save may still be under way.
            Loop.RunUntil(() => saved is not null && !session.IsSync, maxSeconds: 5f);
            Assert.True(saved);
            // Exactly one more than before: the save wrote each row once, with no second save
            // behind it.
            Assert.Equal(versions["PlayerInfoData"] + 1, Version("PlayerInfoData"));
            Assert.Equal(versions["PlayerSubInfoData"] + 1, Version("PlayerSubInfoData"));
            var wallet = Backend.Embedded.Admin.GetLogs(Backend.UserInDate).Single(l => l.Type == "WALLET").Data["LOG"]!;
            Assert.Equal("TEST", (string?)Assert.Single(wallet)["action"]);
            Assert.False(session.IsSync);
            AssertNoErrorLogged();
        }
        finally
        {
            // The backend is static and holds a database open in the temporary folder, so it is
            // shut down even when an assertion fails.
            Backend.Shutdown();
        }
    }
}
