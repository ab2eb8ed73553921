using Manage;
using Engine;

namespace BackEnd;

public static partial class Login
{
    /// <summary>The text a caller gets when the player has to sign in again on the login screen.</summary>
    public const string SignInAgainText = "Please sign in again.";

    private static bool isReLoggingIn { get => LoopState.isReLoggingIn; set => LoopState.isReLoggingIn = value; }

    /// <summary>
    /// After a 409: one sign-in with the player's own stored token. A second 409 met while that
    /// runs, a missing token or a failed token login send the player back to the login screen.
    /// </summary>
    internal static void SignInAgainAfterConflict(Result? resultReceiver)
    {
        if (isReLoggingIn)
        {
            Log.Warning("The sign-in after a conflict met another conflict; it is not tried again.");
            return;
        }
        isReLoggingIn = true;
        try
        {
            if (!Backend.Member.HasStoredToken)
            {
                BackToLoginScreen(resultReceiver, "no token is stored on this device");
                return;
            }
            var bro = Backend.Member.LoginWithStoredToken();
            if (bro.IsSuccess())
            {
                Log.Output("Signed in again with the stored token after a conflict.");
                resultReceiver?.Invoke("Signed in again", true);
                return;
            }
            Log.ShowErrorLog(bro, null);
            BackToLoginScreen(resultReceiver, bro.GetMessage());
        }
        finally
        {
            isReLoggingIn = false;
        }
    }

    private static void BackToLoginScreen(Result? resultReceiver, string why)
    {
        Log.Warning("The player must sign in again: {0}", why);
        resultReceiver?.Invoke(Extension.ToLocalText("text_login_sign_in_again", SignInAgainText), false);
        if (SceneManager.GetActiveScene().name != nameof(SceneType.Login)) AppScene.Change(SceneType.Login, force: true);
    }
}
