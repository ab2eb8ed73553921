/*
 * Follows a save from Sync to the server double: marked tables, the PlayerInfoData row and the
 * queued logs go out in one SaveBatch call, and a failed batch puts them back for the next save.
 * The constructor signs in, sets the clock and seeds two rows; xUnit builds a new instance for
 * each test. The tests then mark tables, queue logs, script failures or delays, and compare the
 * calls sent, the stored rows and the session's flags.
 */
using BackEnd;
using Services.Backend.Server;
using Rows = Game.Tests.Server.Rows;

namespace Game.Tests.Server;

public sealed class SaveRoadTests : ServerTestBase
{
    private readonly BackendConnection session;
    /// <summary>
    /// The live row objects: a test changes their fields and the next save picks the changes up.
    /// </summary>
    private readonly Rows.PlayerInfoData main;
    private readonly Rows.PlayerSubInfoData sub;

    /// <summary>
    /// The order matters: AppTimer needs Initialize before Now can use its Instance. The last
    /// update at 08:00 and the clock at 10:00 share a date, so a save counts as a new day only
    /// where a test moves the clock.
    /// </summary>
    public SaveRoadTests()
    {
        session = StartSession();
        AppTimer.Initialize();
        Now(new DateTime(2024, 1, 1, 10, 0, 0));
        main = Seed(new Rows.PlayerInfoData { myLastUpdate = new DateTime(2024, 1, 1, 8, 0, 0), dia = 1234, gTicket = 3 });
        sub = Seed(new Rows.PlayerSubInfoData());
    }

    private static void Now(DateTime time) => AppTimer.Instance!.SetServerTime(time);

    /// <summary>
    /// The stored row's version goes up by one with each write, so an unchanged number proves that
    /// the row was not written.
    /// </summary>
    private long Version(string table) => (long)StoredRow(table).Token["rowVersion"]!;

    private static void Queue(BackEnd.LogType type, string value) => GameLog.InsertPendingLog(type, new Param().Add("v", value));

    [Fact]
    public void ASave_WritesTheMarkedRowsAndTheQueuedLogs_InOneTransaction()
    {
        sub.equips = "[1]";
        // A repeated name and an empty one do no harm: the save succeeds and leaves no table
        // marked.
        session.AddChangedTable("PlayerSubInfoData", "PlayerSubInfoData", "");
        Queue(BackEnd.LogType.WALLET, "first");
        Queue(BackEnd.LogType.LOGIN, "login");
        Queue(BackEnd.LogType.WALLET, "second");
        Assert.Equal(0, session.PacketID);

        Assert.True(SaveAndWait(session));

        Assert.Equal(1, Sent(BackendOp.SaveBatch));
        Assert.Equal(0, Sent(BackendOp.UpdateRow));
        Assert.Equal("[1]", StoredRow("PlayerSubInfoData")["equips"].ToString());
        // PlayerInfoData was never marked, yet each save stamps and writes it. The clock keeps
        // running, so the last digit of the seconds is left out.
        Assert.StartsWith("2024-01-01 10:00:0", StoredRow("PlayerInfoData")["myLastUpdate"].ToString());
        var logs = ServerLogs();
        // Logs of one type are merged into a single server row in the order they were queued;
        // Single would throw if each had its own.
        var wallet = logs.Single(l => l.Type == "WALLET").Data["LOG"]!;
        Assert.Equal(new[] { "first", "second" }, wallet.Select(p => (string?)p["v"]));
        Assert.Single(logs.Single(l => l.Type == "LOGIN").Data["LOG"]!);
        var snapshot = logs.Single(l => l.Type == "SYNC_SUCCESS").Data;
        Assert.Equal(new[] { "time", "level", "playableStage", "dia", "gTicket" }, snapshot.Properties().Select(p => p.Name));
        Assert.Equal("1234", (string?)snapshot["dia"]);
        Assert.StartsWith("2024-01-01T10:00:0", (string?)snapshot["time"]);
        Assert.Empty(GameLog.PendingListDic);
        Assert.Empty(session.ChangedTableList);
        Assert.False(WaitingUI.IsOpen);
        // The counter rises with the completed save and only Clear sets it back.
        Assert.Equal(1, session.PacketID);
        session.Clear();
        Assert.Equal(0, session.PacketID);
    }

    [Fact]
    public void AFailingBatch_IsTriedOncePlusThreeTimes_ThenPutsItsTablesAndLogsBack()
    {
        long mainVersion = Version("PlayerInfoData"), subVersion = Version("PlayerSubInfoData");
        // Four failures use up the first try and its three retries; with three, the last retry
        // would succeed, as the next test shows.
        Double.Fail(BackendOp.SaveBatch, 500, BackendErrorCode.ServerError, "disk full", times: 4);
        sub.equips = "[2]";
        session.AddChangedTable("PlayerSubInfoData");
        Queue(BackEnd.LogType.WALLET, "spent");

        Assert.False(SaveAndWait(session));

        Assert.Equal(4, Sent(BackendOp.SaveBatch));
        Assert.True(Logged("3 statusCode: 500, errorCode: ServerErrorException, message: disk full"));
        Assert.True(Logged("Update failed after maximum retries."));
        Assert.Equal((mainVersion, subVersion), (Version("PlayerInfoData"), Version("PlayerSubInfoData"))); // neither row was written
        // The marked table comes back first, followed by PlayerInfoData, which the save had added
        // itself.
        Assert.Equal(new[] { "PlayerSubInfoData", "PlayerInfoData" }, session.ChangedTableList);
        Assert.Equal("spent", (string?)GameLog.PendingListDic[BackEnd.LogType.WALLET].Single().GetValue("v"));
        // The 10:00 stamp is undone in memory as well, so the row does not claim a save that never
        // happened.
        Assert.Equal(new DateTime(2024, 1, 1, 8, 0, 0), main.myLastUpdate);
        Assert.True(session.IsOccurredError);
        Assert.False(session.IsSync);
        Assert.Contains(ServerLogs(), l => l.Type == "SYNC_SUCCESS");

        // Whatever clears the error state next finds the batch still waiting to be written.
        session.SetOccurredError(false);
        Assert.True(SaveAndWait(session));
        Assert.Equal("[2]", StoredRow("PlayerSubInfoData")["equips"].ToString());
        Assert.Equal("spent", (string?)ServerLogs().Single(l => l.Type == "WALLET").Data["LOG"]![0]!["v"]);
    }

    [Fact]
    public void ABatchThatSucceedsOnItsLastRetry_IsWritten()
    {
        Double.Fail(BackendOp.SaveBatch, 500, BackendErrorCode.ServerError, "busy", times: 3);
        Assert.True(SaveAndWait(session));
        Assert.Equal(4, Sent(BackendOp.SaveBatch));
        Assert.False(session.IsOccurredError);
    }

    [Fact]
    public void RequestsMadeWhileASaveRuns_Wait_TheFirstTakesEverythingMarked()
    {
        long mainVersion = Version("PlayerInfoData"), subVersion = Version("PlayerSubInfoData");
        // Holds A's batch open for 30 frames so that B and C arrive while it runs. Waiting for
        // IsSync before marking the table matters: marked earlier, it could still go out with A.
        Double.Delay(BackendOp.SaveBatch, frames: 30, times: 1);
        var answers = new List<string>();
        session.Sync(false, false, ok => answers.Add("A" + ok));
        Loop.RunUntil(() => session.IsSync, maxSeconds: 1f);

        session.AddChangedTable("PlayerSubInfoData");
        session.Sync(false, false, ok => answers.Add("B" + ok));
        session.Sync(false, false, ok => answers.Add("C" + ok));
        Loop.RunUntil(() => answers.Count == 3 && !session.IsSync, maxSeconds: 5f);

        Assert.Equal(new[] { "ATrue", "BTrue", "CTrue" }, answers);
        Assert.Equal(3, Sent(BackendOp.SaveBatch));
        // All three saves write PlayerInfoData, hence plus three. B takes the marked table and
        // leaves nothing for C, hence plus one for PlayerSubInfoData.
        Assert.Equal(mainVersion + 3, Version("PlayerInfoData"));
        Assert.Equal(subVersion + 1, Version("PlayerSubInfoData"));
    }

    [Fact]
    public void InTheErrorState_ARequestIsAnsweredFalseAtOnce_AndNothingWaitsForEver()
    {
        session.SetOccurredError(true);
        Assert.False(SaveAndWait(session));
        Assert.Equal(0, Sent(BackendOp.SaveBatch));
        Assert.True(Logged("NewRequest is cancel, isOccurredError:True"));

        // A request whose job is dropped by stopping automatic saving is answered as well.
        session.SetOccurredError(false);
        bool? dropped = null;
        session.Sync(true, true, ok => dropped = ok);
        // No frame runs between Sync and StopUpdate, so the job is dropped before it starts, and
        // its callback must still be answered.
        session.StopUpdate();
        Loop.RunUntil(() => dropped is not null, maxSeconds: 1f);
        Assert.False(dropped);
        Assert.False(session.IsSync);

        // A request waiting behind a running save when the error state begins.
        Double.Delay(BackendOp.SaveBatch, frames: 20, times: 1);
        bool? first = null, waiting = null;
        session.Sync(false, false, ok => first = ok);
        Loop.RunUntil(() => session.IsSync, maxSeconds: 1f);
        session.Sync(false, false, ok => waiting = ok);
        Loop.RunFor(0.2f);
        session.SetOccurredError(true);
        Loop.RunUntil(() => first is not null && waiting is not null, maxSeconds: 2f);
        // The running save had already sent its batch and may finish; only the request behind it
        // is refused.
        Assert.True(first);
        Assert.False(waiting);
        Assert.False(session.IsSync);
    }

    [Fact]
    public void TheFirstSaveOfANewServerDay_RunsTheResetsAndASecondSave()
    {
        var days = new List<bool>();
        // The callback is told with each save whether the server date has changed since
        // myLastUpdate.
        session.onDailyRefreshCallback = days.Add;
        main.myLastUpdate = new DateTime(2024, 1, 1, 23, 59, 50);
        Now(new DateTime(2024, 1, 1, 23, 59, 55));
        Assert.True(SaveAndWait(session));
        Assert.Equal(new[] { false }, days);
        // Half a second more shows that a save within the same day brings no second one after it.
        Loop.RunFor(0.5f);
        Assert.Equal(1, Sent(BackendOp.SaveBatch));

        Now(new DateTime(2024, 1, 2, 0, 0, 5));
        Assert.True(SaveAndWait(session));
        // 23:59:55 to 00:00:05 crosses midnight: that save reports true, and the follow-up save
        // reports false because the date is now current. Together with the first save that makes
        // three batches.
        Loop.RunUntil(() => Sent(BackendOp.SaveBatch) == 3 && !session.IsSync, maxSeconds: 2f);
        Assert.Equal(new[] { false, true, false }, days);
        Assert.True(Logged("ResetPlayerBaseInfo: there is no PlayerInfoData")); // the test rows stand in for the player rows here
    }

    [Fact]
    public void RowsThatCannotBeWrittenYet_StayMarked_AndUnknownTablesAreSkipped()
    {
        // An empty serverData_inDate means that the row has no key to be written by. It stays
        // marked for a later save, while PlayerRankingData, which has no data at all, is dropped;
        // neither makes this save fail.
        sub.serverData_inDate = "";
        session.AddChangedTable("PlayerSubInfoData", "PlayerRankingData");
        Assert.True(SaveAndWait(session));
        Assert.True(Logged("tableName(PlayerRankingData) gameData is null"));
        Assert.True(Logged("tableName(PlayerSubInfoData) has no row key yet"));
        Assert.Equal(new[] { "PlayerSubInfoData" }, session.ChangedTableList);
    }

    [Fact]
    public void AMaintenanceAnswer_KeepsTheTablesMarked_AndShowsTheMaintenanceNotice()
    {
        Double.Fail(BackendOp.SaveBatch, 401, "BadUnauthorizedException", "bad request: the server is under maintenance (maintenance)", times: 4);
        session.AddChangedTable("PlayerSubInfoData");
        Assert.False(SaveAndWait(session));
        Assert.Equal(new[] { "PlayerSubInfoData", "PlayerInfoData" }, session.ChangedTableList);
        Assert.True(Logged("text_popup_alert_desc_16"));
        Assert.True(session.IsOccurredError);
    }

    [Fact]
    public void AForegroundSave_ShowsTheBusyOverlayWhileItIsWritten()
    {
        // The delay keeps the batch unanswered long enough for the overlay to be seen open; it has
        // to be closed again by the time the answer arrives.
        Double.Delay(BackendOp.SaveBatch, frames: 20, times: 1);
        bool? answer = null;
        session.Sync(true, true, ok => answer = ok);
        Loop.RunUntil(() => session.IsSync, maxSeconds: 1f);
        Assert.True(WaitingUI.IsOpen);
        Loop.RunUntil(() => answer is not null, maxSeconds: 2f);
        Assert.False(WaitingUI.IsOpen);
    }

    /// <summary>
    /// Throws while its row is being turned into a Param, so it stands for a failure on the client
    /// side, before anything is sent.
    /// </summary>
    private sealed class Exploding : GameData
    {
        public override Param GetParam() => throw new InvalidOperationException("broken row");
    }

    [Fact]
    public void ARowThatCannotBeWritten_FailsTheBatchWithoutLockingTheRoad()
    {
        // The row key must not be empty, or the row would be passed over and GetParam never
        // reached.
        DataService.Instance.AddGameData(typeof(Exploding), new Exploding { serverData_inDate = "key" });
        session.AddChangedTable(nameof(Exploding));
        Assert.False(SaveAndWait(session));
        // An exception must not leave IsSync set, since later requests wait for the running save
        // to end. The tables are marked again just as after a server failure.
        Assert.False(session.IsSync);
        Assert.Equal(new[] { nameof(Exploding), "PlayerInfoData" }, session.ChangedTableList);
        Assert.Equal(0, Sent(BackendOp.SaveBatch));
    }
}
