/*
 * Exercises the ID sign-in popup from its input fields to the place it leads. OpenLogin fills the
 * fields and swaps the popup's three exits for recorders, so a test reads the outcome from the
 * list of routes, the alert shown and the count of requests sent. Tests that need an account
 * create it through the client and log out again before the popup is used. Since answers arrive on
 * later frames, Settle must run before an outcome is checked.
 */
using BackEnd;
using Engine;
using Services.Backend.Server;

namespace Game.Tests.Server.Account;

/// <summary>The ID sign-in popup: what it refuses before sending, the warnings of a refusal and where a success leads.</summary>
public sealed class CustomLoginPopupTests : AccountTestBase
{
    private const string Id = "hero01";
    private const string Password = "a-long-secret";

    /// <summary>
    /// The fields are set after the popup opens, because opening it fills the ID field with the
    /// stored recent ID and would overwrite an earlier value. The routes list keeps the order of
    /// calls, so a second, unwanted exit would show up as an extra entry.
    /// </summary>
    private (CustomLoginPopup Popup, List<string> Routes) OpenLogin(string id, string password)
    {
        var popup = Open<CustomLoginPopup>();
        var routes = new List<string>();
        popup.onOpenPolicyPopup = () => routes.Add("policy");
        popup.onOpenSignupPopup = () => routes.Add("signup");
        popup.onGoNextScene = () => routes.Add("next");
        popup._idInputField!.text = id;
        popup._passwordInputField!.text = password;
        return (popup, routes);
    }

    [Fact]
    public void The_id_field_shows_the_placeholder_until_an_id_was_used_then_the_latest_at_every_opening()
    {
        var popup = Open<CustomLoginPopup>();
        Assert.Equal("", popup._idInputField!.text);
        Loop.Step();
        Assert.True(popup._idInputField.placeholder!.enabled);
        popup._idInputField.text = "typed-but-not-used";
        popup.Close();

        LocalSettings.SetString(CustomLoginPopup.RecentIdKey, Id);
        // Being the same object, the popup could still hold the text typed before it closed; the
        // stored ID must replace it.
        Assert.Same(popup, Open<CustomLoginPopup>()); // the same pooled popup, opened again
        Assert.Equal(Id, popup._idInputField.text);
        popup.Close();
        LocalSettings.SetString(CustomLoginPopup.RecentIdKey, "other02");
        Assert.Equal("other02", Open<CustomLoginPopup>()._idInputField!.text);
    }

    [Fact]
    public void Return_in_the_password_field_signs_in_and_the_typed_id_carries_into_the_sign_up()
    {
        StartSession(signIn: false);
        Assert.True(Backend.Member.CustomSignUp(Id, Password).IsSuccess());
        // The sign-up leaves the player signed in, so a logout is needed for the popup's own login
        // to be what signs in.
        Assert.True(Backend.Member.Logout().IsSuccess());
        var (popup, routes) = OpenLogin(Id, Password);
        popup._passwordInputField!.onSubmit.Invoke(Password);
        Settle();
        Assert.Equal(1, Sent(BackendOp.CustomLogin));
        // The account has no nickname yet, hence the consent step rather than the next scene.
        Assert.Equal(new[] { "policy" }, routes);

        popup = Open<CustomLoginPopup>();
        popup.onOpenSignupPopup = () => Open<CustomSignupPopup>();
        // The spaces around the typed ID must be gone when it reaches the sign-up field.
        popup._idInputField!.text = " newhero ";
        popup.OnClickSignupButton();
        Assert.Equal("newhero", MainUI.FindActiveUI<CustomSignupPopup>()!._idInputField!.text);
    }

    /// <summary>
    /// The third row shows how the password is compared with the ID: " HERO01 " matches "hero01"
    /// once outer spaces and letter case are ignored.
    /// </summary>
    [Theory]
    [InlineData("", Password, "text_join_desc_7")]
    [InlineData(Id, "", "text_account_password_empty")]
    [InlineData(Id, " HERO01 ", "text_account_password_is_id")]
    public void A_missing_id_or_password_or_the_id_as_password_is_refused_before_anything_is_sent(string id, string password, string textId)
    {
        StartSession(signIn: false);
        var (popup, routes) = OpenLogin(id, password);
        popup._loginButton!.onClick.Invoke();
        Settle();

        Assert.Equal((Text("text_common_alert"), Text(textId)), Alert());
        Assert.Equal(0, Sent(BackendOp.CustomLogin));
        Assert.Empty(routes);
        // A password must not leak into the log. The length guard is needed because any message
        // contains a zero-length string.
        Assert.DoesNotContain(Logs, l => password.Length > 0 && l.Message.Contains(password, StringComparison.Ordinal));
    }

    [Fact]
    public void A_sign_in_leads_to_the_consent_without_a_nickname_and_on_with_one()
    {
        StartSession(signIn: false);
        Assert.True(Backend.Member.CustomSignUp(Id, Password).IsSuccess());
        Assert.True(Backend.Member.Logout().IsSuccess());

        var (popup, routes) = OpenLogin(Id, Password);
        popup._loginButton!.onClick.Invoke();
        Assert.True(WaitingUI.IsOpen); // the answer comes on a later frame
        Settle();
        Assert.Equal(new[] { "policy" }, routes);
        Assert.False(WaitingUI.IsOpen);
        Assert.False(Shown<CustomLoginPopup>());
        // The ID is remembered on success, which is what the next opening of the popup shows.
        Assert.Equal(Id, LocalSettings.GetString(CustomLoginPopup.RecentIdKey));

        // With a nickname on the account, the same sign-in now has to skip the consent and go on.
        Assert.True(Backend.Member.UpdateNickname("Hero").IsSuccess());
        Assert.True(Backend.Member.Logout().IsSuccess());
        (popup, routes) = OpenLogin(Id, Password);
        popup.OnClickLoginButton();
        Settle();
        Assert.Equal(new[] { "next" }, routes);
        Assert.DoesNotContain(Logs, l => l.Message.Contains(Password, StringComparison.Ordinal));
    }

    /// <summary>
    /// The status alone does not choose the warning: three 401 rows differ only in their message
    /// and get three texts. The rows with a null text stand for messages the popup does not
    /// recognise, where no alert is expected.
    /// </summary>
    [Theory]
    [InlineData(401, BackendErrorCode.BadUnauthorized, "bad customId: no account has that ID", "text_join_desc_9")]
    [InlineData(401, BackendErrorCode.BadUnauthorized, "bad customPassword: the password is wrong", "text_join_desc_10")]
    [InlineData(401, BackendErrorCode.BadUnauthorized, "the server is under maintenance", "text_join_desc_11")]
    [InlineData(401, BackendErrorCode.BadUnauthorized, "something else", null)]
    [InlineData(403, BackendErrorCode.Forbidden, "Forbidden blocked user", "text_join_desc_12")]
    [InlineData(403, BackendErrorCode.Forbidden, "Forbidden other", null)]
    [InlineData(429, BackendErrorCode.TooManyRequests, "too many failed logins", "text_join_desc_13")]
    public void A_refused_sign_in_warns_by_its_status_and_message(int status, string errorCode, string message, string? textId)
    {
        StartSession(signIn: false);
        Double.Fail(BackendOp.CustomLogin, status, errorCode, message);
        var (popup, routes) = OpenLogin(Id, Password);
        popup.OnClickLoginButton();
        Settle();

        var alert = Alert();
        if (textId is null) Assert.Null(alert);
        else
        {
            Assert.Equal(Text("text_common_error"), alert!.Value.Title);
            // Only the part before the first placeholder is compared: for a text like "Blocked:
            // {0}" the alert has to start with "Blocked: ".
            Assert.StartsWith(Text(textId).Split('{')[0], alert.Value.Text); // the formatted part is checked below
            // The placeholder is filled from different sources: a 403 shows the error code, a 429
            // the server's message.
            if (status == 403) Assert.Contains(errorCode, alert.Value.Text);
            if (status == 429) Assert.Contains(message, alert.Value.Text);
        }
        Assert.Empty(routes);
        // A refusal leaves the popup open for another try, and the waiting screen must not stay
        // over it.
        Assert.True(Shown<CustomLoginPopup>());
        Assert.False(WaitingUI.IsOpen);
    }

    [Fact]
    public void The_sign_up_button_closes_this_popup_and_opens_the_sign_up()
    {
        var (popup, routes) = OpenLogin(Id, Password);
        popup._signUpButton!.onClick.Invoke();
        Assert.Equal(new[] { "signup" }, routes);
        Assert.False(Shown<CustomLoginPopup>());
    }
}
