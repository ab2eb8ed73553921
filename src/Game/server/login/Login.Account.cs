using Engine;

namespace BackEnd;

public static partial class Login
{
    /// <summary>The text the settings logout reports when the save before quitting failed.</summary>
    public static string SaveFailedText => Manage.Extension.ToLocalText("text_logout_save_failed");

    /// <summary>
    /// Signs the account out; <paramref name="callback"/> gets (success, text) once, whatever the
    /// account kind. A platform-linked account is signed out of the platform too.
    /// </summary>
    public static void Logout(Action<bool, string> callback)
    {
        logoutCallback = callback;
        if (!Backend.IsLoggedIn)
        {
            AnswerLogout(false, NotLoggedInText);
            return;
        }
        if (AccountKind() is "google" or "apple") SignOutGoogleLogin();
        else SignOutBackEndLogin();
    }

    /// <summary>Ends the backend session of an account that is not linked to a platform.</summary>
    public static void SignOutBackEndLogin() =>
        Backend.Member.Logout(bro => AnswerLogout(bro.IsSuccess(), bro.ToString()));

    /// <summary>Ends the backend session, then the platform's sign-in.</summary>
    public static void SignOutGoogleLogin() => Backend.Member.Logout(bro =>
    {
        if (!bro.IsSuccess())
        {
            AnswerLogout(false, bro.GetMessage());
            return;
        }
        // Where the platform has no sign-in there is nothing to sign out of: the backend logout is the whole of it.
        if (!PlatformSignIn.IsAvailable) GoogleSignOutCallback(true, string.Empty);
        else PlatformSignIn.SignOut(GoogleSignOutCallback);
    });

    /// <summary>The platform's sign-out answer, handed to the waiting caller.</summary>
    public static void GoogleSignOutCallback(bool isSuccess, string error) => AnswerLogout(isSuccess, error);

    /// <summary>
    /// The settings popup's logout: saves in the foreground, then quits the application. A save
    /// that fails does not quit: <paramref name="onResult"/> gets false and a text to show, and play
    /// may go on. Without a session object there is nothing that could save, which is reported too.
    /// </summary>
    public static void SaveAndQuit(Action<bool, string> onResult)
    {
        var session = BackendConnection.Instance;
        if (session == null)
        {
            onResult(false, SaveFailedText);
            return;
        }
        session.Sync(true, true, saved =>
        {
            if (!saved)
            {
                Log.Error("The save before quitting failed; the application does not quit.");
                onResult(false, SaveFailedText);
                return;
            }
            onResult(true, string.Empty);
            Application.Quit();
        });
    }

    /// <summary>Links the signed-in custom account to a platform account; the callback gets (success, text).</summary>
    public static void ChangeCustomToFederation(string federationType, Action<bool, string> callback)
    {
        changeCustomToFederationCallback = callback;
        if (!Backend.IsLoggedIn)
        {
            OnChangeCustomToFederationCallback(false, NotLoggedInText);
            return;
        }
        if (AccountKind() is "google" or "apple")
        {
            OnChangeCustomToFederationCallback(false, AlreadyLinkedText);
            return;
        }
        if (federationType is not ("google" or "apple"))
        {
            OnChangeCustomToFederationCallback(false, "Unknown account kind: " + federationType);
            return;
        }
        var kind = federationType == "apple" ? FederationKind.Apple : FederationKind.Google;
        PlatformSignIn.SignIn((ok, error, token) =>
        {
            if (!ok)
            {
                OnChangeCustomToFederationCallback(false, error);
                return;
            }
            var bro = Backend.Member.ChangeCustomToFederation(token, kind);
            OnChangeCustomToFederationCallback(bro.IsSuccess(), bro.IsSuccess() ? string.Empty : bro.GetMessage());
        });
    }

    /// <summary>Answers and forgets the pending link caller.</summary>
    public static void OnChangeCustomToFederationCallback(bool result, string error)
    {
        var caller = changeCustomToFederationCallback;
        changeCustomToFederationCallback = null;
        caller?.Invoke(result, error);
    }

    // The account record filled at game start, else what the backend client learned at sign-in.
    private static string AccountKind()
    {
        string kind = UserInfo.HasInstance ? UserInfo.Instance.subscriptionType : string.Empty;
        return kind.Length > 0 ? kind : Backend.Client.SubscriptionType;
    }

    private static void AnswerLogout(bool isSuccess, string text)
    {
        var caller = logoutCallback;
        logoutCallback = null;
        caller?.Invoke(isSuccess, text);
    }
}
