/*
 * Covers the ways a log leaves GameLog: Insert sends at once and tries again on failure,
 * InsertPendingLog queues by log type in PendingListDic, and MainQuestClearFunnel sends when a
 * setting allows it. A test that sends starts a session first and then runs the loop, since the
 * log reaches the server during later frames.
 */
using BackEnd;
using Services.Backend.Server;

namespace Game.Tests.Server;

public sealed class GameLogTests : ServerTestBase
{
    [Theory]
    [InlineData(2, 3, true)]   // fails twice, the third attempt is stored
    [InlineData(3, 3, false)]  // fails three times: given up, no fourth attempt
    [InlineData(10, 3, false)]
    public void Insert_IsTriedAtMostThreeTimes(int failures, int expectedAttempts, bool stored)
    {
        StartSession();
        // Fails this many inserts in a row. With 10 scripted and 3 sent, the client gave up by its
        // own limit and not for want of failures.
        Double.Fail(BackendOp.InsertLog, 500, BackendErrorCode.ServerError, "down", times: failures);
        var payload = new Param().Add("old", "a").Add("new", "b");

        GameLog.Insert(BackEnd.LogType.NICKNAME, payload, 90);
        // Changed before any frame has run, so a retry that read the live object would store this
        // text.
        payload.Add("new", "changed after the call");
        Loop.RunFor(0.5f);

        Assert.Equal(expectedAttempts, Sent(BackendOp.InsertLog));
        var logs = ServerLogs().Where(l => l.Type == "NICKNAME").ToList();
        Assert.Equal(stored ? 1 : 0, logs.Count);
        if (stored) Assert.Equal("b", (string?)logs[0].Data["new"]); // the payload as it was at the call
    }

    [Fact]
    public void PendingLogs_QueueInOrderPerType_AndLoginClearsThem()
    {
        GameLog.InsertPendingLog(BackEnd.LogType.WALLET, new Param().Add("type", "gold"));
        GameLog.InsertPendingLog(BackEnd.LogType.LOGIN, new Param().Add("login_time", "t"));
        GameLog.InsertPendingLog(BackEnd.LogType.WALLET, new Param().Add("type", "dia"));

        // A LOGIN log was queued between these two, yet each type keeps a list of its own in call
        // order.
        Assert.Equal(new[] { "gold", "dia" }, GameLog.PendingListDic[BackEnd.LogType.WALLET].Select(p => (string?)p.GetValue("type")));
        Assert.Single(GameLog.PendingListDic[BackEnd.LogType.LOGIN]);
        GameLog.Initialize();
        Assert.Empty(GameLog.PendingListDic);
    }

    /// <summary>
    /// The IDs are compared as numbers and the limit is exclusive: 5 is below 10, though "5" sorts
    /// after "10" as text, and 5 is not below 5.
    /// </summary>
    [Theory]
    [InlineData("5", "10", true)]
    [InlineData("5", "5", false)]
    [InlineData("5", null, false)] // no setting reads 0: nothing is ever sent
    public void MainQuestFunnel_SendsOnlyBelowTheSetting(string questId, string? setting, bool sent)
    {
        StartSession();
        if (setting is not null) DataService.Instance.AddData(typeof(GlobalSettingData), new GlobalSettingData { key = "funnel_mainquest_id", value = setting });

        GameLog.MainQuestClearFunnel(questId);
        Loop.RunFor(0.2f);

        var logs = ServerLogs().Where(l => l.Type == "MAINQUEST_CLEAR").ToList();
        Assert.Equal(sent ? 1 : 0, logs.Count);
        if (sent) Assert.Equal(5, (int)logs[0].Data["quest_id"]!);
    }
}
