namespace Services.SignIn;

/// <summary>The platform's account sign-in: answers an ID token that the backend can verify.</summary>
public interface IPlatformSignIn
{
    /// <summary>True when this platform can sign in at all.</summary>
    bool IsAvailable { get; }

    /// <summary>Signs in; the callback gets (success, error message, ID token).</summary>
    void SignIn(Action<bool, string, string> callback);

    /// <summary>Signs out; the callback gets (success, error message).</summary>
    void SignOut(Action<bool, string> callback);
}
