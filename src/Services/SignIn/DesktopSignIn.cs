namespace Services.SignIn;

/// <summary>The desktop has no platform account sign-in; every call answers so, at once.</summary>
public sealed class DesktopSignIn : IPlatformSignIn
{
    /// <summary>The explanation every call answers with.</summary>
    public const string UnavailableMessage = "platform account sign-in is not available on desktop; sign in as a guest or with an ID";

    /// <inheritdoc />
    public bool IsAvailable => false;

    /// <inheritdoc />
    public void SignIn(Action<bool, string, string> callback) => callback(false, UnavailableMessage, "");

    /// <inheritdoc />
    public void SignOut(Action<bool, string> callback) => callback(false, UnavailableMessage);
}
