/*
 * Feeds server answers to CheckCommonServerError and reads what it did from the session flag, the
 * log, the login state and the server's own logs. Double.Fail scripts the next GetServerTime
 * answer, so a test picks the status, code and message that the check has to sort out. Unscripted
 * calls succeed.
 */
using BackEnd;
using E;
using Services.Backend.Server;

namespace Game.Tests.Server;

public sealed class CheckCommonServerErrorTests : ServerTestBase
{
    /// <summary>
    /// The first message holds both "bad signature" and "bad client_date" and expects text 29, so
    /// the signature has to win over the date. The fourth has the same status and code but neither
    /// phrase, and falls back to the bare status code.
    /// </summary>
    [Theory]
    [InlineData(401, "BadUnauthorizedException", "bad signature, bad client_date", "text_popup_alert_desc_29", false)]
    [InlineData(401, "BadUnauthorizedException", "bad client_date", "text_popup_alert_desc_28", false)]
    [InlineData(400, "HttpRequestException", "connection reset", "text_popup_alert_desc_30", true)]
    [InlineData(401, "BadUnauthorizedException", "bad accessToken", "StatusCode : 401", false)]
    [InlineData(500, "ServerErrorException", "boom", "StatusCode : 500", false)]
    public void AFailedWrite_EndsTheSessionWithAReportAndTheAlert(int status, string code, string message, string detail, bool autoLogin)
    {
        var session = StartSession();
        Double.Fail(BackendOp.ServerTime, status, code, message);
        var failed = Backend.Utils.GetServerTime();

        session.CheckCommonServerError(failed);
        // Gives the report frames to reach the server before ServerLogs is read.
        Loop.RunFor(0.2f);

        Assert.True(session.IsOccurredError);
        Assert.True(Logged("NETWORK ERROR : SYNC\n" + detail, LogType.Error));
        Assert.Equal(autoLogin, Login.isAutoLogin);
        Assert.Contains(ServerLogs(), l => l.Type == "ERROR" && (string?)l.Data["error"] == "NETWORK ERROR");
    }

    [Fact]
    public void AMaintenanceAnswer_TakesTheMaintenancePath_AndASuccessDoesNothing()
    {
        var session = StartSession();
        session.CheckCommonServerError(Backend.Utils.GetServerTime());
        Assert.False(session.IsOccurredError);

        // Status and code equal those of the ordinary 401 cases, so the words about maintenance
        // alone choose this path.
        Double.Fail(BackendOp.ServerTime, 401, "BadUnauthorizedException", "bad request: the server is under maintenance");
        session.CheckCommonServerError(Backend.Utils.GetServerTime());

        Assert.True(session.IsOccurredError);
        Assert.Equal(GameState.Pause, AppState.GameState);
        Assert.True(Logged("text_popup_alert_desc_16: text_popup_alert_desc_17", LogType.Warning));
        Assert.False(Logged("NETWORK ERROR"));
    }
}
