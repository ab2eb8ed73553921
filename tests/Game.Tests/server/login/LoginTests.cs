/*
 * Runs the sign-in operations against a backend double that can be told to fail an operation and
 * that counts what was sent. Most tests open with StartSession, signed in or not, then drive Login
 * or the Backend client directly and check the answer, the sent operations and the log. Answers
 * come through callbacks: Wait steps the engine loop until one arrives, while CustomLogin expects
 * it before the call returns. The tests of the settings sets need no session.
 */
using BackEnd;
using Engine;
using Services.Backend.Server;
using Services.SignIn;

namespace Game.Tests.Server;

/// <summary>The sign-in operations against the backend double: the kinds of login, the conflict path and the logouts.</summary>
[Collection("Game")]
public sealed class LoginTests : ServerTestBase
{
    private const string Id = "player01";
    /// <summary>
    /// The log is searched for this text, so it has to be one that would not turn up there by
    /// chance.
    /// </summary>
    private const string Password = "a-long-secret";

    /// <summary>
    /// Turns a callback call into a return value: start is handed a callback that stores the
    /// answer, and the loop runs until it is stored, for at most 5 seconds. An answer given at once
    /// works too.
    /// </summary>
    private BackendReturnObject Wait(Action<Action<BackendReturnObject>> start)
    {
        BackendReturnObject? answer = null;
        start(r => answer = r);
        Loop.RunUntil(() => answer is not null, maxSeconds: 5f);
        return answer!;
    }

    /// <summary>
    /// Steps no loop, so the callback must have run by the time Login.CustomLogin returns;
    /// otherwise heard is still null and reading its Value throws.
    /// </summary>
    private (string Message, bool Ok) CustomLogin(string id, string pw)
    {
        (string, bool)? heard = null;
        Login.CustomLogin(id, pw, (m, ok) => heard = (m, ok));
        return heard!.Value;
    }

    /// <summary>
    /// Leaves an account that exists but is signed out, so that the next custom login has to get in
    /// by id and password.
    /// </summary>
    private void SignUpAndSignOut()
    {
        var created = Wait(cb => Login.CustomSignUp(Id, Password, cb));
        Assert.True(created.IsSuccess(), created.ToString());
        Assert.Equal("201", created.GetStatusCode());
        Assert.True(Backend.Member.Logout().IsSuccess());
    }

    [Fact]
    public void Guest_custom_and_stored_token_logins_each_sign_the_player_in()
    {
        StartSession(signIn: false);
        var guest = Wait(Login.GuestLogin);
        Assert.True(guest.IsSuccess(), guest.ToString());
        string guestKey = Backend.UserInDate;

        // The guest login stored a token, and signing in by it must reach the same account, which
        // the equal UserInDate shows.
        var again = Wait(Login.LoginWithBackendToken);
        Assert.True(again.IsSuccess(), again.ToString());
        Assert.Equal(guestKey, Backend.UserInDate);

        Assert.True(Backend.Member.Logout().IsSuccess()); // forgets the stored token
        var noToken = Wait(Login.LoginWithBackendToken);
        // With no token stored the answer is still delivered through the callback, as a 410 rather
        // than an exception.
        Assert.Equal("410", noToken.GetStatusCode());

        SignUpAndSignOut();
        Assert.Equal(("Custom login succeeded", true), CustomLogin(Id, Password));
        Assert.NotEqual(guestKey, Backend.UserInDate);
        Assert.Equal(("Custom login failed", false), CustomLogin(Id, "the-wrong-one"));
        Assert.True(Logged("ID 또는 비밀번호가 틀렸습니다."));
        // Covers the right password and the wrong one, since the failed login just above did write
        // to the log.
        Assert.DoesNotContain(Logs, l => l.Message.Contains(Password, StringComparison.Ordinal) || l.Message.Contains("the-wrong-one", StringComparison.Ordinal));
    }

    [Fact]
    public void The_password_is_never_the_id()
    {
        StartSession(signIn: false);
        // The password differs from the id by a leading space and by case, so the comparison has
        // to ignore both.
        Assert.Equal((Login.PasswordIsIdText, false), CustomLogin("samename", " SameName"));
        // The refusal happens in the client: no login operation reaches the double.
        Assert.Equal(0, Sent(BackendOp.CustomLogin));

        var refused = Wait(cb => Login.CustomSignUp("samename1", "samename1", cb));
        Assert.Equal("400", refused.GetStatusCode());
        Assert.False(Backend.IsLoggedIn);
    }

    [Fact]
    public void A_conflict_signs_in_again_once_with_the_players_own_token()
    {
        StartSession(signIn: false);
        SignUpAndSignOut();
        Assert.Equal(("Custom login succeeded", true), CustomLogin(Id, Password));
        string account = Backend.UserInDate;

        Double.Fail(BackendOp.CustomLogin, 409, "DuplicatedParameterException", "signed in elsewhere");
        // Calls the member operation directly, past Login, to get the raw 409 answer that is then
        // handed to ShowErrorLog by hand.
        var conflict = Backend.Member.CustomLogin(Id, Password);
        (string, bool)? heard = null;
        BackEnd.Log.ShowErrorLog(conflict, (m, ok) => heard = (m, ok));

        Assert.Equal(("Signed in again", true), heard);
        // The recovery is one login by the stored token, not a repeat of the id and password.
        Assert.Equal(1, Sent(BackendOp.TokenLogin));
        Assert.Equal(account, Backend.UserInDate); // the player's own account, no shared one
    }

    [Fact]
    public void A_conflict_whose_token_login_conflicts_again_goes_back_to_the_login_screen()
    {
        StartSession();
        // Going back to the login screen is a real scene change here, so the scenes must be
        // registered and the test must first stand in another one.
        RegisterEveryScene();
        AppScene.Initialize();
        EnterScene("Game");
        // Five failures are armed although one attempt is expected: a recovery that kept retrying
        // would meet the conflict again and show up as more than one TokenLogin below.
        Double.Fail(BackendOp.TokenLogin, 409, "DuplicatedParameterException", "signed in elsewhere", times: 5);
        Double.Fail(BackendOp.CustomLogin, 409, "DuplicatedParameterException", "signed in elsewhere");

        (string, bool)? heard = null;
        BackEnd.Log.ShowErrorLog(Backend.Member.CustomLogin(Id, Password), (m, ok) => heard = (m, ok));

        Assert.Equal(1, Sent(BackendOp.TokenLogin));
        Assert.Equal((Login.SignInAgainText, false), heard);
        // The callback is heard before ShowErrorLog returns, but the scene change needs further
        // loop steps.
        Loop.RunUntil(() => SceneManager.GetActiveScene().name == "Login", maxSeconds: 5f);
    }

    [Fact]
    public void Without_a_stored_token_a_conflict_goes_back_to_the_login_screen_without_a_login()
    {
        // Nobody has signed in, so there is no token to recover with and the count of token logins
        // must stay at 0.
        StartSession(signIn: false);
        Double.Fail(BackendOp.CustomLogin, 409, "DuplicatedParameterException", "signed in elsewhere");
        (string, bool)? heard = null;
        BackEnd.Log.ShowErrorLog(Backend.Member.CustomLogin(Id, Password), (m, ok) => heard = (m, ok));
        Assert.Equal((Login.SignInAgainText, false), heard);
        Assert.Equal(0, Sent(BackendOp.TokenLogin));
    }

    [Fact]
    public void On_desktop_platform_sign_in_answers_that_it_is_not_available()
    {
        StartSession(signIn: false);
        var google = Wait(Login.GoogleLogin);
        var apple = Wait(Login.AppleLogin);

        Assert.All(new[] { google, apple }, r => Assert.Contains(DesktopSignIn.UnavailableMessage, r.GetMessage()));
        Assert.True(Logged(DesktopSignIn.UnavailableMessage, LogType.Warning)); // the information alert, drawn by its screen when it exists
        Assert.False(Backend.IsLoggedIn);
    }

    [Fact]
    public void Logout_answers_once_for_every_account_kind()
    {
        StartSession(signIn: false);
        (bool, string)? heard = null;
        // With nobody signed in the answer comes inside the call, so no loop is run before the
        // check; the logout of a real account below is waited for.
        Login.Logout((ok, text) => heard = (ok, text));
        Assert.Equal((false, Login.NotLoggedInText), heard);

        Assert.True(Backend.Member.GuestLogin().IsSuccess());
        heard = null;
        Login.Logout((ok, text) => heard = (ok, text));
        Loop.RunUntil(() => heard is not null, maxSeconds: 5f);
        Assert.True(heard!.Value.Item1, heard.Value.Item2);
        Assert.False(Backend.IsLoggedIn);
        // The stored callback is cleared after its answer, so a later logout result cannot reach
        // this caller again.
        Assert.Null(Login.logoutCallback);
    }

    [Fact]
    public void The_settings_logout_reports_a_failed_save_and_does_not_quit()
    {
        var session = StartSession();
        Seed(new Rows.PlayerInfoData());
        Double.Fail(BackendOp.SaveBatch, 500, BackendErrorCode.ServerError, "disk full", times: 4);
        (bool, string)? heard = null;

        Login.SaveAndQuit((ok, text) => heard = (ok, text));
        Loop.RunUntil(() => heard is not null, maxSeconds: 10f);

        Assert.Equal((false, Login.SaveFailedText), heard);
        // A failed save must leave the application running, or the player would lose what was not
        // saved.
        Assert.False(Application.quitRequested);

        session.Clear(); // the failed save left the session in its error state
        heard = null;
        Login.SaveAndQuit((ok, text) => heard = (ok, text));
        Loop.RunUntil(() => heard is not null, maxSeconds: 10f);
        Assert.Equal((true, string.Empty), heard);
        Assert.True(Application.quitRequested);
    }

    [Fact]
    public void The_word_filter_applies_to_nicknames()
    {
        StartSession();
        Filter.Initialize();
        // The word is found inside a longer text and regardless of case.
        Assert.True(Filter.IsFilteredString("the Admin 7"));
        Assert.False(Filter.IsFilteredString("Hero7"));
        Assert.Equal("400", Backend.Member.UpdateNickname("admin7").GetStatusCode());
    }

    /// <summary>
    /// Set B needs both a finished download and a text exactly equal to the client's "1.0.0"; the
    /// other cases fall back to A. The JSON row shows that settings sent as text are not read, only
    /// compared as one more text that does not match.
    /// </summary>
    [Theory]
    [InlineData("1.0.0", true, SettingsSetChoice.SettingsSet.B)]
    [InlineData("1.0.0\n", true, SettingsSetChoice.SettingsSet.A)] // no trimming: a line break does not match
    [InlineData("1.0.0", false, SettingsSetChoice.SettingsSet.A)]
    [InlineData(null, false, SettingsSetChoice.SettingsSet.A)]
    [InlineData("{\"ClientAppId\":\"x\"}", true, SettingsSetChoice.SettingsSet.A)]
    public void The_remote_version_text_only_chooses_between_the_sets_the_client_has(string? text, bool downloaded, SettingsSetChoice.SettingsSet expected) =>
        Assert.Equal(expected, SettingsSetChoice.Choose(text, downloaded, "1.0.0"));

    [Fact]
    public void The_deployment_carries_both_settings_sets_and_the_environment_overrides_them()
    {
        var a = SettingsSetChoice.Settings(SettingsSetChoice.SettingsSet.A);
        var b = SettingsSetChoice.Settings(SettingsSetChoice.SettingsSet.B);
        Assert.NotNull(a);
        Assert.NotNull(b);
        foreach (var set in new[] { a!, b! })
        {
            // 36 characters of lower-case hex digits or dashes, then 4 digits: 40 in all.
            Assert.Matches("^[0-9a-f-]{36}[0-9]{4}$", set.ClientAppId);
            Assert.Matches("^[0-9a-f-]{36}[0-9]{4}$", set.SignatureKey);
            Assert.True(Guid.TryParse(set.ChatServiceKey, out _));
        }
        Assert.NotEqual(a!.ClientAppId, b!.ClientAppId);

        // Set after the first reads, so the checks below also show that Settings looks at the
        // environment on each of these calls. Only B is overridden, and A must keep its id.
        Environment.SetEnvironmentVariable("BACKEND_B_APP_ID", "deployed-app");
        Environment.SetEnvironmentVariable("BACKEND_B_SIGNATURE_KEY", "deployed-key");
        try
        {
            Assert.Equal("deployed-app", SettingsSetChoice.Settings(SettingsSetChoice.SettingsSet.B)!.ClientAppId);
            Assert.Equal(a.ClientAppId, SettingsSetChoice.Settings(SettingsSetChoice.SettingsSet.A)!.ClientAppId);
        }
        finally
        {
            // Environment variables belong to the whole process; setting null removes them, so
            // that later tests see the deployed values again.
            Environment.SetEnvironmentVariable("BACKEND_B_APP_ID", null);
            Environment.SetEnvironmentVariable("BACKEND_B_SIGNATURE_KEY", null);
        }
    }

    [Fact]
    public void The_coupon_address_carries_only_the_language_and_the_public_number()
    {
        StartSession();
        Assert.Equal(string.Empty, WebPages.CouponUrl(Backend.UID, "KOR")); // no file host configured
        WebPages.FileHost = "https://files.example/game";
        string url = WebPages.CouponUrl(Backend.UID, "ENG");
        Assert.Equal("https://files.example/game/coupon.html?lng=en&uid=" + Backend.UID, url);
        // UserInDate identifies the account elsewhere in these tests, so it must stay out of an
        // address that leaves the game.
        Assert.DoesNotContain(Backend.UserInDate, url);
        Assert.Equal("https://files.example/game/terms.html", WebPages.TermsUrl);
    }
}
