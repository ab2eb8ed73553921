using System.Security.Cryptography;
using Newtonsoft.Json.Linq;
using Services.Backend.Server;
using Services.SignIn;

namespace BackEnd;

/// <summary>Accounts and sessions: sign-up, login kinds, linking, logout, withdrawal, nickname, user info, push token.</summary>
public sealed class BackendMember
{
    private readonly BackendClient _c;

    internal BackendMember(BackendClient client) => _c = client;

    /// <summary>Creates a custom account and signs in (status 201); 409 when the ID is taken.</summary>
    public BackendReturnObject CustomSignUp(string id, string password) => _c.Call(BackendOp.SignUp, Credentials(id, password), needsLogin: false);
    /// <inheritdoc cref="CustomSignUp(string, string)"/>
    public void CustomSignUp(string id, string password, Action<BackendReturnObject> callback) => _c.CallAsync(BackendOp.SignUp, Credentials(id, password), callback, needsLogin: false);

    /// <summary>Signs in with an ID and password; 401 "bad customId" or "bad customPassword" on failure.</summary>
    public BackendReturnObject CustomLogin(string id, string password) => _c.Call(BackendOp.CustomLogin, Credentials(id, password), needsLogin: false);
    /// <inheritdoc cref="CustomLogin(string, string)"/>
    public void CustomLogin(string id, string password, Action<BackendReturnObject> callback) => _c.CallAsync(BackendOp.CustomLogin, Credentials(id, password), callback, needsLogin: false);

    /// <summary>Signs in as this device's guest, creating the guest account (status 201) the first time.</summary>
    public BackendReturnObject GuestLogin()
    {
        var result = GuestLoginOnce();
        if (!IsRefusal(result) || !HoldsLastGood()) return result;
        return WithLastGood(() => GuestLoginOnce());
    }
    /// <inheritdoc cref="GuestLogin()"/>
    public void GuestLogin(Action<BackendReturnObject> callback) => _c.RunAsync(() => GuestLogin(), callback);

    /// <summary>Signs in again with the token stored by the last login on this device; 410 when it is missing, expired or revoked.</summary>
    public BackendReturnObject LoginWithStoredToken()
    {
        var result = TokenLoginOnce();
        if (!IsRefusal(result) || !HoldsLastGood()) return result;
        return WithLastGood(() =>
        {
            var again = TokenLoginOnce();
            // A guest device holds its own keys too: with them it reaches its account whatever became of the token.
            bool guest = _c.LocalStore.Get(BackendClient.GuestIdKey).Length > 0 && _c.LocalStore.Get(BackendClient.GuestSecretKey).Length > 0;
            return IsRefusal(again) && guest ? GuestLoginOnce() : again;
        });
    }

    /// <summary>
    /// What the last sign-in did about sign-in values changed outside the game since it stored them;
    /// taken once (the title says it), then back to <see cref="CredentialRecovery.None"/>.
    /// </summary>
    public CredentialRecovery TakeCredentialRecovery() => (CredentialRecovery)Interlocked.Exchange(ref _recovery, (int)CredentialRecovery.None);

    private int _recovery;

    private static readonly string[] SignInKeys = { BackendClient.RefreshTokenKey, BackendClient.GuestIdKey, BackendClient.GuestSecretKey };

    private BackendReturnObject TokenLoginOnce()
    {
        string token = _c.LocalStore.Get(BackendClient.RefreshTokenKey);
        if (token.Length == 0) return BackendReturnObject.Local(410, BackendErrorCode.Gone, "bad refreshToken: no token is stored on this device");
        return _c.Call(BackendOp.TokenLogin, new JObject { ["refreshToken"] = token }, needsLogin: false);
    }

    private BackendReturnObject GuestLoginOnce()
    {
        var result = _c.Call(BackendOp.GuestLogin, GuestBody(), needsLogin: false);
        if (result.IsSuccess())
        {
            _c.LocalStore.Confirm(BackendClient.GuestIdKey);
            _c.LocalStore.Confirm(BackendClient.GuestSecretKey);
        }
        return result;
    }

    // The server turned the stored values down (an unknown or revoked token, a wrong secret); a server
    // that could not be reached says nothing about them.
    private static bool IsRefusal(BackendReturnObject result) => result.GetStatusCode() is "401" or "410";

    private bool HoldsLastGood() => SignInKeys.Any(key => _c.LocalStore.LastGood(key).Length > 0);

    // The values changed outside the game were refused: the ones the game wrote go back and are tried.
    private BackendReturnObject WithLastGood(Func<BackendReturnObject> signIn)
    {
        foreach (var key in SignInKeys)
        {
            string good = _c.LocalStore.LastGood(key);
            if (good.Length > 0) _c.LocalStore.Set(key, good);
        }
        _c.LocalStore.Flush();
        var result = signIn();
        Interlocked.Exchange(ref _recovery, (int)(result.IsSuccess() ? CredentialRecovery.Recovered : CredentialRecovery.Failed));
        return result;
    }
    /// <inheritdoc cref="LoginWithStoredToken()"/>
    public void LoginWithStoredToken(Action<BackendReturnObject> callback) => _c.RunAsync(() => LoginWithStoredToken(), callback);

    /// <summary>True when a token from an earlier login is stored on this device.</summary>
    public bool HasStoredToken => _c.LocalStore.Get(BackendClient.RefreshTokenKey).Length > 0;

    /// <summary>Signs in with a platform account's ID token (status 201 for a new account).</summary>
    public BackendReturnObject AuthorizeFederation(string idToken, FederationKind kind)
        => _c.Call(BackendOp.FederationLogin, new JObject { ["kind"] = KindText(kind), ["idToken"] = idToken }, needsLogin: false);
    /// <inheritdoc cref="AuthorizeFederation(string, FederationKind)"/>
    public void AuthorizeFederation(string idToken, FederationKind kind, Action<BackendReturnObject> callback) => _c.RunAsync(() => AuthorizeFederation(idToken, kind), callback);

    /// <summary>
    /// Signs in through the platform's sign-in layer and then with the backend. When the platform
    /// cannot sign in (as on desktop) the callback gets 503 with the platform's explanation.
    /// </summary>
    public void SignInWithPlatform(IPlatformSignIn platform, FederationKind kind, Action<BackendReturnObject> callback)
    {
        platform.SignIn((ok, error, idToken) =>
        {
            if (ok) _c.RunAsync(() => AuthorizeFederation(idToken, kind), callback);
            else BackendClient.Deliver(BackendReturnObject.Local(503, BackendErrorCode.Unavailable, $"platform sign-in failed: {error}"), callback);
        });
    }

    /// <summary>Links the signed-in account to a platform account.</summary>
    public BackendReturnObject ChangeCustomToFederation(string idToken, FederationKind kind)
    {
        var result = _c.Call(BackendOp.ChangeToFederation, new JObject { ["kind"] = KindText(kind), ["idToken"] = idToken });
        if (result.IsSuccess()) _c.SetSubscription(KindText(kind));
        return result;
    }
    /// <inheritdoc cref="ChangeCustomToFederation(string, FederationKind)"/>
    public void ChangeCustomToFederation(string idToken, FederationKind kind, Action<BackendReturnObject> callback) => _c.RunAsync(() => ChangeCustomToFederation(idToken, kind), callback);

    /// <summary>Ends the session on the server and forgets the stored token.</summary>
    public BackendReturnObject Logout()
    {
        var result = _c.Call(BackendOp.Logout, null);
        if (result.IsSuccess()) _c.ClearSession(forgetStoredToken: true);
        return result;
    }
    /// <inheritdoc cref="Logout()"/>
    public void Logout(Action<BackendReturnObject> callback) => _c.RunAsync(() => Logout(), callback);

    /// <summary>Withdraws the account; its data is deleted after <paramref name="graceHours"/> hours.</summary>
    public BackendReturnObject WithdrawAccount(int graceHours)
    {
        var result = _c.Call(BackendOp.Withdraw, new JObject { ["graceHours"] = graceHours });
        if (result.IsSuccess())
        {
            _c.ClearSession(forgetStoredToken: true);
            _c.LocalStore.Set(BackendClient.GuestIdKey, "");
            _c.LocalStore.Set(BackendClient.GuestSecretKey, "");
        }
        return result;
    }
    /// <inheritdoc cref="WithdrawAccount(int)"/>
    public void WithdrawAccount(int graceHours, Action<BackendReturnObject> callback) => _c.RunAsync(() => WithdrawAccount(graceHours), callback);

    /// <summary>Sets the nickname: 400 for an empty, too long, badly spaced or filtered one; 409 when taken.</summary>
    public BackendReturnObject UpdateNickname(string nickname)
    {
        var result = _c.Call(BackendOp.UpdateNickname, new JObject { ["nickname"] = nickname });
        if (result.IsSuccess()) _c.SetNickname(nickname);
        return result;
    }
    /// <inheritdoc cref="UpdateNickname(string)"/>
    public void UpdateNickname(string nickname, Action<BackendReturnObject> callback) => _c.RunAsync(() => UpdateNickname(nickname), callback);

    /// <summary>The account's user-info row under "row".</summary>
    public BackendReturnObject GetUserInfo()
    {
        var result = _c.Call(BackendOp.UserInfo, null);
        if (result.IsSuccess() && result.Response.Body?["row"] is JObject row) _c.AdoptUser(row);
        return result;
    }
    /// <inheritdoc cref="GetUserInfo()"/>
    public void GetUserInfo(Action<BackendReturnObject> callback) => _c.RunAsync(() => GetUserInfo(), callback);

    /// <summary>Registers the device's push token for the account.</summary>
    public BackendReturnObject PutDeviceToken(string token) => _c.Call(BackendOp.PutDeviceToken, new JObject { ["token"] = token });
    /// <inheritdoc cref="PutDeviceToken(string)"/>
    public void PutDeviceToken(string token, Action<BackendReturnObject> callback) => _c.CallAsync(BackendOp.PutDeviceToken, new JObject { ["token"] = token }, callback);

    /// <summary>Asks the server whether the session's access token is still accepted.</summary>
    public BackendReturnObject IsAccessTokenAlive() => _c.Call(BackendOp.CheckToken, null);

    private static JObject Credentials(string id, string password) => new() { ["customId"] = id, ["password"] = password };

    private JObject GuestBody()
    {
        string id = _c.LocalStore.Get(BackendClient.GuestIdKey);
        string secret = _c.LocalStore.Get(BackendClient.GuestSecretKey);
        if (id.Length == 0 || secret.Length == 0)
        {
            id = Guid.NewGuid().ToString();
            secret = Convert.ToBase64String(RandomNumberGenerator.GetBytes(32));
            _c.LocalStore.Set(BackendClient.GuestIdKey, id);
            _c.LocalStore.Set(BackendClient.GuestSecretKey, secret);
            // The server creates the account on this request; the device must hold its keys before that.
            _ = _c.DeviceId;
            _c.LocalStore.Flush();
        }
        return new JObject { ["guestId"] = id, ["secret"] = secret };
    }

    private static string KindText(FederationKind kind) => kind == FederationKind.Apple ? "apple" : "google";
}
