using Engine;
using Services.SignIn;

namespace BackEnd;

/// <summary>
/// The sign-in operations and the sign-in flags that the session's error paths and
/// the alerts set and the login scene reads.
/// </summary>
public static partial class Login
{
    /// <summary>This start is the first on the device.</summary>
    public static bool isFirstOpen { get => LoopState.isFirstOpen; set => LoopState.isFirstOpen = value; }

    /// <summary>The next login scene signs in by itself.</summary>
    public static bool isAutoLogin { get => LoopState.isAutoLogin; set => LoopState.isAutoLogin = value; }

    /// <summary>The next login scene must not sign in by itself (the account was taken over elsewhere).</summary>
    public static bool isIgnoreAutoLogin { get => LoopState.isIgnoreAutoLogin; set => LoopState.isIgnoreAutoLogin = value; }

    /// <summary>Automatic sign-ins made in this run.</summary>
    public static int autoLoginCount { get => LoopState.autoLoginCount; set => LoopState.autoLoginCount = value; }

    private static State LoopState => PerLoop<State>.Value;

    /// <summary>The sign-in flags and pending callers of the running loop; a new loop starts with none.</summary>
    private sealed class State
    {
        public bool isFirstOpen;
        public bool isAutoLogin;
        public bool isIgnoreAutoLogin;
        public int autoLoginCount;
        public bool isReLoggingIn;
        public IPlatformSignIn PlatformSignIn = new DesktopSignIn();
        public Action<BackendReturnObject>? googleLoginCallback;
        public Action<bool, string>? logoutCallback;
        public Action<bool, string>? changeCustomToFederationCallback;
    }
}
