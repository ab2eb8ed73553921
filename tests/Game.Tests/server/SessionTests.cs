/*
 * Checks how a session reacts to two server events: a switch to maintenance, which must arrive
 * over the notification connection and put the game in its error state, and a bug report, which
 * becomes a server log only once an account is signed in. Both tests step the frame loop to let
 * the client react.
 */
using BackEnd;
using E;
using Services.Backend.Server;

namespace Game.Tests.Server;

public sealed class SessionTests : ServerTestBase
{
    [Fact]
    public void AMaintenanceNotification_PausesPlay_EntersTheErrorState_AndShowsTheNotice()
    {
        var session = StartSession();
        session.ConnectNotification();
        Loop.RunUntil(() => session.IsNotificationConnect, maxSeconds: 1f);

        Double.Admin.SetServerStatus(ServerStatus.Maintenance);
        Loop.RunUntil(() => session.IsOccurredError, maxSeconds: 1f);

        Assert.Equal(GameState.Pause, AppState.GameState);
        Assert.True(Logged("text_popup_alert_desc_16: text_popup_alert_desc_17", LogType.Warning));
        session.Clear();
        // Clear must undo both the error flag and the connection made above.
        Assert.False(session.IsOccurredError);
        Assert.False(session.IsNotificationConnect);
    }

    [Fact]
    public void ABugReport_IsAnErrorLogKeptFourteenDays_AndBeforeSignInOnlyALogLine()
    {
        StartSession(signIn: false);
        BackendConnection.SendBugReport("info", "why");
        Loop.RunFor(0.2f);
        Assert.Equal(0, Sent(BackendOp.InsertLog));
        Assert.True(Logged("No account is signed in; the bug report is not sent."));

        Assert.True(Backend.Member.GuestLogin().IsSuccess());
        BackendConnection.SendBugReport("info", "why");
        Loop.RunFor(0.2f);
        var report = Assert.Single(ServerLogs(), l => l.Type == "ERROR");
        Assert.Equal(("why", "info"), ((string?)report.Data["reason"], (string?)report.Data["error"]));
        // The tenth of a day either way absorbs time passed since the insert.
        Assert.InRange((report.ExpiresUtc - Double.Clock.UtcNow).TotalDays, 13.9, 14.1);
    }
}
