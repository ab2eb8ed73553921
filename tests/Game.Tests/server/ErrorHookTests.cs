/*
 * Drives the handlers that SetErrorHandler installs and checks the alert or MessagePopup they
 * open, the report they send and the scene they lead to. Most tests go through Raise, which
 * scripts a failed ServerTime answer carrying a hook and makes the call. The others call a handler
 * directly or change the server status through the notification connection. Pages opened by a
 * button are caught in _opened and never reach a browser.
 */
using BackEnd;
using E;
using Engine;
using Game.Tests.Server.Account;
using Game.Tests.UI;
using Services.Backend.Server;

namespace Game.Tests.Server;

/// <summary>The session's error hooks over the real UI root: which screen each one opens and what it reports.</summary>
public sealed class ErrorHookTests : AccountTestBase
{
    private readonly List<string> _opened = new();

    public ErrorHookTests()
    {
        // Returning true reports the page as opened, while the address is just recorded.
        Application.OpenURLHandler = url => { _opened.Add(url); return true; };
    }

    public override void Dispose()
    {
        // The handler is static and would outlive this test, so it is taken out before the base
        // class tears down.
        Application.OpenURLHandler = null;
        base.Dispose();
    }

    private void InGame()
    {
        AppScene.Initialize();
        EnterScene(nameof(SceneType.Game));
    }

    /// <summary>
    /// The order matters: the handlers need a session, and they must be set before the failing call
    /// or the hook finds nobody to run. Settle lets the alert and the report finish before the
    /// caller looks.
    /// </summary>
    private BackendConnection Raise(BackendHook hook)
    {
        var session = StartSession();
        InGame();
        session.SetErrorHandler();
        Double.Fail(BackendOp.ServerTime, 401, BackendErrorCode.BadUnauthorized, "scripted", hook: hook);
        Backend.Utils.GetServerTime();
        Settle();
        return session;
    }

    [Theory]
    [InlineData(BackendHook.TooManyRequests, "text_popup_alert_desc_24", "text_popup_alert_desc_25")]
    [InlineData(BackendHook.OtherDeviceLogin, "text_popup_alert_desc_20", "text_popup_alert_desc_21")]
    [InlineData(BackendHook.DeviceBlocked, "text_popup_alert_desc_22", "text_popup_alert_desc_23")]
    public void AShortErrorHook_OpensItsOwnTitleAndBody_AndReportsOnce(BackendHook hook, string titleId, string bodyId)
    {
        var session = Raise(hook);

        Assert.Equal((Text(titleId), Text(bodyId)), Alert());
        var report = Assert.Single(ServerLogs(), l => l.Type == "ERROR");
        // The report carries the alert's body as its reason and the title as its error.
        Assert.Equal((Text(bodyId), Text(titleId)), ((string?)report.Data["reason"], (string?)report.Data["error"]));
        // These hooks leave the error flag down, unlike a failure that goes through
        // CheckCommonServerError.
        Assert.False(session.IsOccurredError);
        // For OtherDeviceLogin the left side is false, so isIgnoreAutoLogin must be true; for the
        // other two hooks it must be false.
        Assert.Equal(hook != BackendHook.OtherDeviceLogin, !Login.isIgnoreAutoLogin);
        ConfirmAlert();
        Loop.RunUntil(() => SceneManager.GetActiveScene().name == nameof(SceneType.Login), maxSeconds: 5f);
    }

    [Fact]
    public void TheClientsOwnRequestLimit_OpensItsAlert()
    {
        StartSession();
        BackendConnection.Instance!.SetErrorHandler();
        // Called by hand, as this limit is the client's own and no server answer stands behind it.
        Backend.ErrorHandler.OnTooManyRequestByLocalError!();
        Assert.Equal((Text("text_popup_alert_desc_26"), Text("text_popup_alert_desc_27")), Alert());
        Settle();
        Assert.Single(ServerLogs(), l => l.Type == "ERROR");
    }

    [Fact]
    public void Maintenance_OpensTheStaticMessagePopup_WhoseButtonsGoToLoginAndToThePage()
    {
        // Set before the hook runs, since the right button is expected to open exactly this
        // address.
        BackendConnection.MaintenancePageUrl = "https://example.org/maintenance";
        Raise(BackendHook.Maintenance);

        var popup = MainUI.FindActiveUI<MessagePopup>();
        Assert.NotNull(popup);
        Assert.Null(Alert());
        Assert.Equal(Text("text_popup_alert_desc_16"), popup!.label_Title!.text);
        Assert.Equal(Text("text_popup_alert_desc_17"), popup.label_Desc!.text);
        Assert.Equal(Text("text_popup_alert_desc_31"), popup.rightButtonText!.text);
        Assert.True(popup.button_Left!.gameObject.activeSelf && popup.button_Right!.gameObject.activeSelf);
        // Escape must not close the notice: the same popup has to be found after the next step.
        Loop.Input.TapKey(KeyCode.Escape);
        Loop.Step();
        Assert.NotNull(MainUI.FindActiveUI<MessagePopup>());

        popup.OnClickRightButton();
        Assert.Equal(["https://example.org/maintenance"], _opened);
        Assert.DoesNotContain(ServerLogs(), l => l.Type == "ERROR");
        AssertNoErrorLogged();

        // A second maintenance answer in the same session does not open the notice again.
        BackendConnection.Instance!.EnterMaintenance();
        Assert.Null(MainUI.FindActiveUI<MessagePopup>());
    }

    [Fact]
    public void TheMaintenanceStatus_PausesPlay_AndItsLeftButtonReturnsToLogin()
    {
        var session = StartSession();
        session.ConnectNotification();
        // The status change travels over the notification connection, so it is made once that is
        // up.
        Loop.RunUntil(() => session.IsNotificationConnect, maxSeconds: 1f);
        InGame();

        Double.Admin.SetServerStatus(ServerStatus.Maintenance);
        Loop.RunUntil(() => session.IsOccurredError, maxSeconds: 1f);

        Assert.Equal(GameState.Pause, AppState.GameState);
        var popup = MainUI.FindActiveUI<MessagePopup>()!;
        popup.OnClickLeftButton();
        Loop.RunUntil(() => SceneManager.GetActiveScene().name == nameof(SceneType.Login), maxSeconds: 5f);
        Assert.Empty(_opened);
        AssertNoErrorLogged();
    }
}
