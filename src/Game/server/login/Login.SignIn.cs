using Manage;
using Services.SignIn;

namespace BackEnd;

public static partial class Login
{
    /// <summary>Receives the outcome of a custom login: a short text and whether it succeeded.</summary>
    public delegate void Result(string message, bool isSuccess);

    /// <summary>The text a caller gets when no account is signed in.</summary>
    public const string NotLoggedInText = "You are not logged in";

    /// <summary>The text a caller gets when the account is already linked to a platform account.</summary>
    public const string AlreadyLinkedText = "Already linked to account";

    /// <summary>The text a custom sign-in gets when the password repeats the ID.</summary>
    public const string PasswordIsIdText = "The password must differ from the ID.";

    /// <summary>The platform's account sign-in; on desktop one that answers that it is not available.</summary>
    public static IPlatformSignIn PlatformSignIn { get => LoopState.PlatformSignIn; set => LoopState.PlatformSignIn = value; }

    /// <summary>The pending caller of a platform sign-in; a new request replaces it.</summary>
    public static Action<BackendReturnObject>? googleLoginCallback { get => LoopState.googleLoginCallback; set => LoopState.googleLoginCallback = value; }

    /// <summary>The pending caller of a sign-out.</summary>
    public static Action<bool, string>? logoutCallback { get => LoopState.logoutCallback; set => LoopState.logoutCallback = value; }

    /// <summary>The pending caller of a link to a platform account.</summary>
    public static Action<bool, string>? changeCustomToFederationCallback { get => LoopState.changeCustomToFederationCallback; set => LoopState.changeCustomToFederationCallback = value; }

    /// <summary>Signs in with the token the backend client stored at the last sign-in on this device.</summary>
    public static void LoginWithBackendToken(Action<BackendReturnObject> callback) => Backend.Member.LoginWithStoredToken(callback);

    /// <summary>Signs in as this device's guest (status 201 the first time).</summary>
    public static void GuestLogin(Action<BackendReturnObject> callback) => Backend.Member.GuestLogin(callback);

    /// <summary>
    /// Signs in with a Google account through the platform. Where the platform has no account
    /// sign-in (the desktop) the caller is answered at once with the platform's explanation.
    /// </summary>
    public static void GoogleLogin(Action<BackendReturnObject> callback) => PlatformLogin(FederationKind.Google, callback);

    /// <summary>Signs in with an Apple account through the platform; answered like <see cref="GoogleLogin"/>.</summary>
    public static void AppleLogin(Action<BackendReturnObject> callback) => PlatformLogin(FederationKind.Apple, callback);

    private static void PlatformLogin(FederationKind kind, Action<BackendReturnObject> callback)
    {
        if (!PlatformSignIn.IsAvailable)
        {
            AlertUI.OpenAlertUI(Extension.ToLocalText("text_common_error", "Error"), Extension.ToLocalText("text_login_platform_unavailable", DesktopSignIn.UnavailableMessage));
            Backend.Member.SignInWithPlatform(PlatformSignIn, kind, callback);
            return;
        }
        googleLoginCallback = callback;
        PlatformSignIn.SignIn((ok, error, token) => GoogleLoginCallback(ok, error, token, kind));
    }

    /// <summary>The platform's answer: a failure shows the alert and keeps the caller; a success signs in with the backend.</summary>
    public static void GoogleLoginCallback(bool isSuccess, string errorMessage, string token) =>
        GoogleLoginCallback(isSuccess, errorMessage, token, FederationKind.Google);

    private static void GoogleLoginCallback(bool isSuccess, string errorMessage, string token, FederationKind kind)
    {
        if (!isSuccess)
        {
            AlertUI.OpenAlertUI(Extension.ToLocalText("text_common_error", "Error"),
                Extension.SafeFormat(Extension.ToLocalText("text_login_platform_failed", "Login failed for some reason\n{0}\nFailed Google Login."), errorMessage));
            return;
        }
        var bro = Backend.Member.AuthorizeFederation(token, kind);
        var caller = googleLoginCallback;
        googleLoginCallback = null;
        caller?.Invoke(bro);
    }

    /// <summary>
    /// Creates a custom account from an ID and a separate password and signs in (status 201); the
    /// server refuses a short password and one that repeats the ID (400). The request waits its
    /// turn on the client's send queue; the answer comes on the main thread.
    /// </summary>
    public static void CustomSignUp(string id, string pw, Action<BackendReturnObject> callback) =>
        Backend.SendQueue.Enqueue(Backend.Member.CustomSignUp, id, pw, callback);

    /// <summary>Signs in with a custom ID and its password; blocks until the server answers.</summary>
    public static void CustomLogin(string id, string pw, Result? result)
    {
        if (RefuseCredentials(id, pw, out string why))
        {
            Log.Warning("Custom login refused: {0}", why);
            result?.Invoke(why, false);
            return;
        }
        var bro = Backend.Member.CustomLogin(id, pw);
        if (!bro.IsSuccess())
        {
            result?.Invoke("Custom login failed", false);
            Log.ShowErrorLog(bro, null);
            return;
        }
        result?.Invoke("Custom login succeeded", true);
    }

    /// <summary>True when the session's access token is still accepted; a failure is logged.</summary>
    public static bool IsAccessTokenAlive()
    {
        var bro = Backend.Member.IsAccessTokenAlive();
        if (bro.IsSuccess()) return true;
        Log.ShowErrorLog(bro, null);
        return false;
    }

    // An ID and a password are both required, and the password may not be the ID in any case.
    private static bool RefuseCredentials(string id, string pw, out string why)
    {
        why = string.IsNullOrWhiteSpace(id) || string.IsNullOrEmpty(pw) ? Extension.ToLocalText("text_login_id_password_required", "An ID and a password are required.")
            : PasswordRule.RepeatsId(id, pw) ? Extension.ToLocalText("text_login_password_is_id", PasswordIsIdText)
            : string.Empty;
        return why.Length > 0;
    }
}
