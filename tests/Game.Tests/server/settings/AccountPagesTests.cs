/*
 * Opens the withdrawal and account-link popups from the settings and checks what the player sees
 * against what reaches the server. Double makes a chosen server operation fail, Sent counts the
 * requests of one operation, and Alert and LastNotice read back the messages shown. The withdrawal
 * tests go through a name check and then a dialog, and only the dialog's left button may send the
 * request. The link tests choose the account kind through UserInfo.Instance.subscriptionType,
 * which has to be set before the popup opens.
 */
using BackEnd;
using Engine;
using Services.Backend.Server;
using Services.SignIn;

namespace Game.Tests.Server.Settings;

/// <summary>The withdrawal and account-link popups the settings open.</summary>
public sealed class AccountPagesTests : SettingTestBase
{
    /// <summary>
    /// The account needs its nickname before the popup opens, since the popup shows that name and
    /// compares the typed text with it. A missing popup throws here, which gives a clearer failure
    /// than a null further on.
    /// </summary>
    private WithdrawAccountPopup OpenWithdrawal()
    {
        Assert.True(Backend.Member.UpdateNickname("Hero7").IsSuccess());
        OpenSettings().OnClickWithdrawAccount();
        return MainUI.FindActiveUI<WithdrawAccountPopup>() ?? throw new InvalidOperationException("the withdrawal did not open");
    }

    [Fact]
    public void Withdrawal_refuses_the_nickname_in_another_letter_case_and_withdraws_with_the_exact_one()
    {
        AppScene.Initialize();
        var popup = OpenWithdrawal();
        Assert.Equal("Hero7", popup.nickNameText!.text);
        Assert.Equal("Hero7", ((Text)popup.inputField!.placeholder!).text);
        Assert.Equal(WithdrawAccountPopup.NickNameLimit, popup.inputField.characterLimit);

        // Near misses in case, a trailing space and an empty field are all refused, so the
        // comparison may neither ignore case nor trim. Each one must stop before the dialog
        // appears.
        foreach (var typed in new[] { "hero7", "HERO7", "Hero7 ", "" })
        {
            popup.SetTextInputField(typed);
            Press(popup, "Confirm");
            Assert.Equal(WithdrawAccountPopup.WrongNickNameText, LastNotice());
            Assert.False(Shown<MessagePopup>());
        }

        popup.SetTextInputField("Hero7");
        Press(popup, "Confirm");
        var dialog = MainUI.FindActiveUI<MessagePopup>()!;
        Assert.Equal((WithdrawAccountPopup.ConfirmTitle, WithdrawAccountPopup.ConfirmText), (dialog.label_Title!.text, dialog.label_Desc!.text));
        // The right name alone sends nothing yet; the count rises only after the dialog's left
        // button.
        Assert.Equal(0, Sent(BackendOp.Withdraw));
        dialog.OnClickLeftButton();
        Loop.RunUntil(() => AppScene.scene.name == nameof(SceneType.Login), maxSeconds: 10f);

        Assert.Equal(1, Sent(BackendOp.Withdraw));
        Assert.False(Backend.IsLoggedIn);
        Assert.False(WaitingUI.IsOpen);
    }

    [Fact]
    public void The_withdrawal_dialog_closed_with_its_right_button_withdraws_nothing()
    {
        var popup = OpenWithdrawal();
        popup.SetTextInputField("Hero7");
        popup.OnConfirmClick();

        MainUI.FindActiveUI<MessagePopup>()!.OnClickRightButton();
        // A few frames pass so that a request started by mistake would have time to be counted.
        Loop.Step(5);

        Assert.False(Shown<MessagePopup>());
        Assert.Equal(0, Sent(BackendOp.Withdraw));
        Assert.True(Backend.IsLoggedIn);
    }

    [Fact]
    public void A_refused_withdrawal_opens_the_error_alert_and_keeps_the_account()
    {
        // The failure is set up before the button is pressed, so the first withdrawal request
        // already meets it.
        Double.Fail(BackendOp.Withdraw, 500, BackendErrorCode.ServerError, "down");
        var popup = OpenWithdrawal();
        popup.SetTextInputField("Hero7");
        popup.OnConfirmClick();

        MainUI.FindActiveUI<MessagePopup>()!.OnClickLeftButton();
        Loop.RunUntil(() => Alert() is not null, maxSeconds: 5f);

        Assert.Equal(Chart("text_popup_alert_desc_1"), Alert()!.Value.Title);
        Assert.True(Logged(nameof(WithdrawAccountPopup)));
        // The refusal must leave the session alive, unlike the accepted withdrawal, which ends
        // signed out on the title.
        Assert.True(Backend.IsLoggedIn);
        Assert.False(WaitingUI.IsOpen);
    }

    [Theory]
    [InlineData("customSignUp", true, false, false)]
    [InlineData("google", false, true, false)]
    [InlineData("apple", false, false, true)]
    [InlineData("guest", false, false, false)]
    public void The_link_popup_shows_the_marks_of_the_account_kind(string kind, bool offer, bool google, bool apple)
    {
        UserInfo.Instance.subscriptionType = kind;
        OpenSettings().OnClickAccount();
        var popup = MainUI.FindActiveUI<ChangeCustomToFederationPopup>()!;

        // The order is description, Google button, Google mark, Apple button, Apple mark. For
        // customSignUp this is true, true, false, false, false; the Apple button is expected
        // hidden for all four kinds.
        Assert.Equal((offer, offer, google, false, apple),
            (popup.descText!.gameObject.activeSelf, popup.googleLinkButtonObj!.activeSelf, popup.googleLinkingObj!.activeSelf,
             popup.appleLinkButtonObj!.activeSelf, popup.appleLinkingObj!.activeSelf));
    }

    [Fact]
    public void Without_a_platform_sign_in_the_link_button_says_so_and_stays_in_the_game()
    {
        AppScene.Initialize();
        // The game scene is entered first so that the check at the end can show that the press did
        // not leave it.
        EnterScene(nameof(SceneType.Game));
        UserInfo.Instance.subscriptionType = "customSignUp";
        OpenSettings().OnClickAccount();
        var popup = MainUI.FindActiveUI<ChangeCustomToFederationPopup>()!;

        Press(popup, "GoogleLinkButton");
        Loop.Step(5);

        Assert.Equal((Chart("text_change_federation_title"), Chart("text_change_federation_unavailable")), Alert());
        Assert.Equal(0, Sent(BackendOp.ChangeToFederation));
        Assert.Equal(nameof(SceneType.Game), SceneManager.GetActiveScene().name);
        Assert.Equal("customSignUp", UserInfo.Instance.subscriptionType);
    }

    [Fact]
    public void A_link_the_platform_refuses_opens_the_error_alert()
    {
        Login.PlatformSignIn = new RefusingSignIn();
        UserInfo.Instance.subscriptionType = "customSignUp";
        OpenSettings().OnClickAccount();
        var popup = MainUI.FindActiveUI<ChangeCustomToFederationPopup>()!;

        // No frames are run after this call, because RefusingSignIn answers inside SignIn and the
        // alert is already open when the handler returns.
        popup.OnGoogleLinkButtonClick();

        Assert.Equal(Chart("text_popup_alert_desc_1"), Alert()!.Value.Title);
        Assert.True(Logged("ChangeCustomToFederation Error"));
        Assert.Equal("customSignUp", UserInfo.Instance.subscriptionType);
    }

    /// <summary>
    /// A sign-in that is present but refuses. IsAvailable is true so that the popup meets the
    /// refusal and not the message for a missing platform, and the callback runs at once with false
    /// and a reason.
    /// </summary>
    private sealed class RefusingSignIn : IPlatformSignIn
    {
        public bool IsAvailable => true;
        public void SignIn(Action<bool, string, string> callback) => callback(false, "the player closed the sign-in", "");
        public void SignOut(Action<bool, string> callback) => callback(true, "");
    }
}
