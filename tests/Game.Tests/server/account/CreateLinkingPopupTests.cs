/*
 * Drives the account popup's logout through its button and its click method, with the double
 * either failing the request or letting it pass, and checks which account marks show. Sent counts
 * the logouts that reached the server, which is how the attempt limit is told apart from a failed
 * request. The popup needs a signed-in account, so the last test opens it without one and expects
 * it to close itself.
 */
using BackEnd;
using Services.Backend.Server;

namespace Game.Tests.Server.Account;

/// <summary>The account popup: the mark of the account kind, the logout and its attempt limit.</summary>
public sealed class CreateLinkingPopupTests : AccountTestBase
{
    [Fact]
    public void After_three_failed_logouts_the_fourth_press_asks_for_a_restart_without_calling_the_backend()
    {
        StartSession();
        var popup = Open<CreateLinkingPopup>();
        // Ten failures are scripted but only four requests go out, so no press can succeed because
        // the failures ran out.
        Double.Fail(BackendOp.Logout, 500, BackendErrorCode.ServerError, "logout is broken", times: 10);

        for (int press = 1; press <= 3; press++)
        {
            popup._logoutButton!.onClick.Invoke();
            Settle();
            Assert.Equal(press, Sent(BackendOp.Logout));
            Assert.Contains("Logout Error", MainUI.AlertUI!._detailError);
        }
        popup._logoutButton!.onClick.Invoke();
        Settle();

        // The fourth press leaves the count at 3: the limit is applied before a request is made.
        Assert.Equal(3, Sent(BackendOp.Logout));
        Assert.Equal((Text("text_common_error"), Text("text_account_restart_app")), Alert());
        Assert.True(Backend.IsLoggedIn);

        // Showing the popup again starts the count afresh.
        popup.Close();
        Open<CreateLinkingPopup>()._logoutButton!.onClick.Invoke();
        Settle();
        Assert.Equal(4, Sent(BackendOp.Logout));
    }

    [Fact]
    public void A_custom_account_shows_its_mark_and_a_logout_runs_the_logout_action_once_and_closes()
    {
        StartSession(signIn: false);
        Assert.True(Backend.Member.CustomSignUp("hero01", "a-long-secret").IsSuccess());
        var popup = Open<CreateLinkingPopup>();
        Assert.True(popup.costomLinkingObj!.activeSelf);
        Assert.False(popup.googleLinkingObj!.activeSelf || popup.appleLinkingObj!.activeSelf);
        Assert.False(popup.googleLinkButtonObj!.activeSelf || popup.appleLinkButtonObj!.activeSelf);
        Assert.Equal("customSignUp", UserInfo.Instance.subscriptionType);

        int loggedOut = 0;
        popup.onLogoutCallback = () => loggedOut++;
        popup.OnLogoutButtonClick();
        Settle();

        Assert.Equal(1, loggedOut);
        // The action is dropped after its run, so a later logout cannot call it again.
        Assert.Null(popup.onLogoutCallback);
        Assert.Equal(0, popup.logoutTryCount);
        Assert.False(Shown<CreateLinkingPopup>());
        Assert.False(Backend.IsLoggedIn);
    }

    [Fact]
    public void Without_an_account_the_popup_asks_to_sign_in_and_closes()
    {
        StartSession(signIn: false);
        Open<CreateLinkingPopup>();
        Assert.Equal(CreateLinkingPopup.NotSignedInText, LastNotice());
        Assert.False(Shown<CreateLinkingPopup>());
        // One child under the notice root means one notice was made.
        Assert.Equal(1, MainUI.SimpleNotiUI!.root!.childCount); // asked once, not once per showing attempt
    }
}
