namespace BackEnd;

/// <summary>
/// The sign-in operations and the process-wide sign-in flags that the session's error paths and
/// the alerts set and the login scene reads.
/// </summary>
public static partial class Login
{
    /// <summary>This start is the first on the device.</summary>
    public static bool isFirstOpen;

    /// <summary>The next login scene signs in by itself.</summary>
    public static bool isAutoLogin;

    /// <summary>The next login scene must not sign in by itself (the account was taken over elsewhere).</summary>
    public static bool isIgnoreAutoLogin;

    /// <summary>Automatic sign-ins made in this run.</summary>
    public static int autoLoginCount;

    internal static void ResetForTests()
    {
        isFirstOpen = isAutoLogin = isIgnoreAutoLogin = false;
        autoLoginCount = 0;
        ResetSignInForTests();
    }
}
