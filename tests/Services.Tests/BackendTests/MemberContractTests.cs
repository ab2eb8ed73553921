/*
 * Checks the account rules of the backend through the client's Member calls: sign-up, sign-in,
 * stored tokens, nicknames, federation, blocks and withdrawal. Each test opens its own BackendEnv
 * for the given backend kind and makes clients from it; clients given the same MemoryLocalStore
 * act as one device across restarts, while the others act as separate devices. Results are judged
 * by status code and message text. Error hooks and platform sign-in callbacks arrive later than
 * the call that causes them, so those tests wait with Pump.Until.
 */
using BackEnd;
using Services.Backend.Server;
using Services.SignIn;

namespace Services.Tests.BackendTests;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other, so these tests take
/// turns with others that carry the same collection name.
/// </summary>
[Collection(BackendCollection.Name)]
public sealed class MemberContractTests
{
    /// <summary>
    /// The kind argument comes from two sources, the BackendEnv.Kinds member data and the
    /// OnPostgres attribute, so the body has to hold for every backend they name.
    /// </summary>
    [Theory, MemberData(nameof(BackendEnv.Kinds), MemberType = typeof(BackendEnv)), OnPostgres]
    public void CustomAccounts_SignUpLoginAndRefusals(string kind)
    {
        using var env = BackendEnv.Create(kind);
        var client = env.NewClient();

        // The password differs from the ID only in case, which shows that the comparison ignores
        // case. The refusal creates no account, since the same ID signs up with 201 right after.
        var refused = client.Member.CustomSignUp("hunter-one", "HUNTER-ONE");
        Assert.Equal("400", refused.GetStatusCode());
        Assert.Contains("must not be the ID", refused.GetMessage());

        var created = client.Member.CustomSignUp("hunter-one", "correct horse");
        Assert.Equal("201", created.GetStatusCode());
        Assert.True(client.IsLoggedIn);
        string account = client.UserInDate;
        Assert.NotEmpty(account);
        Assert.Equal("customSignUp", client.SubscriptionType);
        Assert.DoesNotContain("Token", created.GetReturnValue());

        // The ID is already held in lower case, so IDs are unique regardless of case. The password
        // is a different, acceptable one, which leaves the ID as the cause of the 409.
        Assert.Equal("409", env.NewClient().Member.CustomSignUp("HUNTER-ONE", "another pass").GetStatusCode());

        var other = env.NewClient();
        // A wrong password and an unknown ID share status 401 and differ only in the message, so a
        // caller that needs to tell them apart has to read the text. Neither attempt may leave the
        // client signed in.
        var wrong = other.Member.CustomLogin("hunter-one", "wrong horse");
        Assert.Equal("401", wrong.GetStatusCode());
        Assert.Contains("bad customPassword", wrong.GetMessage());
        var unknown = other.Member.CustomLogin("nobody", "correct horse");
        Assert.Equal("401", unknown.GetStatusCode());
        Assert.Contains("bad customId", unknown.GetMessage());
        Assert.False(other.IsLoggedIn);

        var login = other.Member.CustomLogin("hunter-one", "correct horse");
        Assert.Equal("200", login.GetStatusCode());
        Assert.Equal(account, other.UserInDate);
    }

    [Theory, MemberData(nameof(BackendEnv.Kinds), MemberType = typeof(BackendEnv)), OnPostgres]
    public void GuestLogin_IsBoundToTheSecretKeptOnTheDevice(string kind)
    {
        using var env = BackendEnv.Create(kind);
        // The store outlives the client and carries the guest ID and secret to the next one. That
        // is why the first login creates an account with 201 and the second finds it with 200.
        var store = new MemoryLocalStore();
        var first = env.NewClient(store);
        Assert.Equal("201", first.Member.GuestLogin().GetStatusCode());
        string account = first.UserInDate;

        var again = env.NewClient(store);
        Assert.Equal("200", again.Member.GuestLogin().GetStatusCode());
        Assert.Equal(account, again.UserInDate);

        // Only the guest ID is copied from the real store and the secret is replaced, so the 401
        // shows that knowing the ID is not enough to enter the account.
        var thief = new MemoryLocalStore();
        thief.Set(BackendClient.GuestIdKey, store.Get(BackendClient.GuestIdKey));
        thief.Set(BackendClient.GuestSecretKey, Convert.ToBase64String(new byte[32]));
        var stolen = env.NewClient(thief).Member.GuestLogin();
        Assert.Equal("401", stolen.GetStatusCode());
        Assert.Contains("bad guest secret", stolen.GetMessage());
    }

    [Theory, MemberData(nameof(BackendEnv.Kinds), MemberType = typeof(BackendEnv)), OnPostgres]
    public void StoredToken_SignsInAgainUntilLogoutOrExpiry(string kind)
    {
        using var env = BackendEnv.Create(kind);
        // A new client with nothing stored gets 410, the same status as a token ended by logout or
        // by age.
        Assert.Equal("410", env.NewClient().Member.LoginWithStoredToken().GetStatusCode());

        var store = new MemoryLocalStore();
        var first = env.NewClient(store);
        first.Member.GuestLogin();
        string account = first.UserInDate;

        // A second client on the same store plays the restarted app: it has no session of its own
        // and must get back to the account from the stored token alone.
        var restarted = env.NewClient(store);
        Assert.True(restarted.Member.LoginWithStoredToken().IsSuccess());
        Assert.Equal(account, restarted.UserInDate);

        // a long idle: the access token expires and is renewed with the stored token behind the caller's back
        env.Clock.Advance(TimeSpan.FromHours(13));
        Assert.True(restarted.Member.GetUserInfo().IsSuccess());

        Assert.True(restarted.Member.Logout().IsSuccess());
        Assert.False(restarted.IsLoggedIn);
        Assert.Equal("401", restarted.Member.GetUserInfo().GetStatusCode());
        // Logout has to end the stored token as well as the session; otherwise a new client on
        // this store would be signed straight back in.
        Assert.Equal("410", env.NewClient(store).Member.LoginWithStoredToken().GetStatusCode());

        // Logging in as guest again puts a new token in the same store. It is then left for 31
        // days, past its life, whereas the earlier one still worked after 13 hours. The "expired"
        // message tells this 410 from that of a token that is merely absent.
        var late = env.NewClient(store);
        late.Member.GuestLogin();
        env.Clock.Advance(TimeSpan.FromDays(31));
        var expired = env.NewClient(store).Member.LoginWithStoredToken();
        Assert.Equal("410", expired.GetStatusCode());
        Assert.Contains("expired", expired.GetMessage());
    }

    [Theory, MemberData(nameof(BackendEnv.Kinds), MemberType = typeof(BackendEnv)), OnPostgres]
    public void LoginOnAnotherDevice_EndsTheFirstSessionAndRaisesItsHook(string kind)
    {
        using var env = BackendEnv.Create(kind);
        var phone = env.NewClient();
        phone.Member.CustomSignUp("traveller", "long enough");
        int raised = 0;
        phone.ErrorHandler.OnOtherDeviceLoginDetectedError = () => raised++;

        var tablet = env.NewClient();
        Assert.True(tablet.Member.CustomLogin("traveller", "long enough").IsSuccess());

        var refused = phone.Member.GetUserInfo();
        Assert.Equal("401", refused.GetStatusCode());
        Assert.Contains("another device", refused.GetMessage());
        // The refused call returns before the hook has run, so this check must come before the
        // pump. Afterwards the count reaches 1 while Pump.Until waits.
        Assert.Equal(0, raised);
        Pump.Until(() => raised == 1);
        Assert.True(tablet.Member.GetUserInfo().IsSuccess());
    }

    [Theory, MemberData(nameof(BackendEnv.Kinds), MemberType = typeof(BackendEnv)), OnPostgres]
    public void Nickname_AnswersTheCodesTheGameShows(string kind)
    {
        using var env = BackendEnv.Create(kind);
        var taken = env.Guest();
        Assert.True(taken.Member.UpdateNickname("Taken").IsSuccess());
        var client = env.Guest();
        // The order of the rows does not matter because each one is refused and changes nothing.
        // The length row uses 21 characters, one too many or more, and the last row differs from
        // the other account's "Taken" only in case, so nicknames are unique regardless of case.
        foreach (var (nickname, status, message) in new[]
                 {
                     ("", "400", "undefined nickname"),
                     (new string('a', 21), "400", "bad nickname is too long"),
                     (" lead", "400", "bad beginning or end"),
                     ("trail ", "400", "bad beginning or end"),
                     ("myBadWordhere", "400", "forbidden word"),
                     ("xNasTy One", "400", "forbidden word"),
                     ("taken", "409", "duplicated nickname"),
                 })
        {
            var result = client.Member.UpdateNickname(nickname);
            Assert.Equal(status, result.GetStatusCode());
            Assert.Contains(message, result.GetMessage());
        }
        // None of the refused names may reach the client's own copy of the nickname.
        Assert.Equal("", client.UserNickName);

        Assert.True(client.Member.UpdateNickname("Fresh").IsSuccess());
        Assert.Equal("Fresh", client.UserNickName);
        // Setting the name the account already holds succeeds, so the duplicate check must not
        // count the account's own nickname.
        Assert.True(client.Member.UpdateNickname("Fresh").IsSuccess());
        var row = client.Member.GetUserInfo().GetFlattenJSON()["row"];
        Assert.Equal("Fresh", row["nickname"].ToString());
        Assert.Equal("guest", row["subscriptionType"].ToString());
        // Only the presence of these keys is required, not their values; the key is passed as the
        // assertion message so that a failure names the missing one.
        foreach (string key in new[] { "gamerId", "countryCode", "inDate", "emailForFindPassword", "federationId" })
            Assert.True(row.ContainsKey(key), key);
    }

    [Theory, MemberData(nameof(BackendEnv.Kinds), MemberType = typeof(BackendEnv)), OnPostgres]
    public void FederatedLogin_IsUnavailableWithoutAVerifier(string kind)
    {
        using var env = BackendEnv.Create(kind);
        var client = env.NewClient();
        // Without a verifier the answer is 503 and not 401: the token is not judged wrong, the
        // service is absent.
        var direct = client.Member.AuthorizeFederation("some-token", FederationKind.Google);
        Assert.Equal("503", direct.GetStatusCode());
        Assert.Contains("not available", direct.GetMessage());

        // The platform route reports through a callback, so the result stays null until the pump
        // has delivered it. The message must carry the platform's own reason.
        BackendReturnObject? viaPlatform = null;
        client.Member.SignInWithPlatform(new DesktopSignIn(), FederationKind.Google, r => viaPlatform = r);
        Pump.Until(() => viaPlatform is not null);
        Assert.Equal("503", viaPlatform!.GetStatusCode());
        Assert.Contains(DesktopSignIn.UnavailableMessage, viaPlatform.GetMessage());

        client.Member.GuestLogin();
        Assert.Equal("503", client.Member.ChangeCustomToFederation("some-token", FederationKind.Google).GetStatusCode());
        // A failed link leaves the guest account as it was.
        Assert.Equal("guest", client.SubscriptionType);
    }

    [Theory, MemberData(nameof(BackendEnv.Kinds), MemberType = typeof(BackendEnv)), OnPostgres]
    public void FederatedLogin_TrustsOnlyTheVerifier(string kind)
    {
        using var env = BackendEnv.Create(kind, o => o with { FederationVerifier = new FixedVerifier() });
        var client = env.NewClient();
        Assert.Equal("401", client.Member.AuthorizeFederation("forged", FederationKind.Google).GetStatusCode());
        Assert.Equal("201", client.Member.AuthorizeFederation("valid:alice", FederationKind.Google).GetStatusCode());
        string alice = client.UserInDate;
        var again = env.NewClient();
        // The same verified identity from a fresh client finds the existing account, hence 200
        // where the first sign-in gave 201.
        Assert.Equal("200", again.Member.AuthorizeFederation("valid:alice", FederationKind.Google).GetStatusCode());
        Assert.Equal(alice, again.UserInDate);

        var custom = env.NewClient();
        custom.Member.CustomSignUp("linker", "link me now");
        // Three outcomes in turn: alice already belongs to another account, so linking gives 409;
        // bob is free and is linked; carol is free too, but the account is by now a google one and
        // cannot be linked a second time.
        Assert.Equal("409", custom.Member.ChangeCustomToFederation("valid:alice", FederationKind.Google).GetStatusCode());
        Assert.True(custom.Member.ChangeCustomToFederation("valid:bob", FederationKind.Google).IsSuccess());
        Assert.Equal("google", custom.SubscriptionType);
        Assert.Equal("409", custom.Member.ChangeCustomToFederation("valid:carol", FederationKind.Google).GetStatusCode());
    }

    private sealed class FixedVerifier : IFederationVerifier
    {
        public bool TryVerify(string kind, string idToken, out string federationId, out string error)
        {
            // "valid:alice" gives the ID "alice", while "forged" gives an empty ID, an error text
            // and false. A bare "valid:" is refused as well, because success depends on a
            // non-empty ID. The kind is not looked at.
            federationId = idToken.StartsWith("valid:", StringComparison.Ordinal) ? idToken[6..] : "";
            error = federationId.Length == 0 ? "signature does not verify" : "";
            return federationId.Length > 0;
        }
    }

    [Theory, MemberData(nameof(BackendEnv.Kinds), MemberType = typeof(BackendEnv)), OnPostgres]
    public void Withdrawal_SignsOutAndFreesTheIdAndNickname(string kind)
    {
        using var env = BackendEnv.Create(kind);
        var store = new MemoryLocalStore();
        var client = env.NewClient(store);
        client.Member.CustomSignUp("leaver", "goodbye all");
        client.Member.UpdateNickname("Leaver");
        client.PlayerData.Insert("PlayerInfoData", new Param().Add("level", 3));
        // The count is taken just before the withdrawal and compared as a difference, so accounts
        // that exist for other reasons do not disturb the check.
        int accounts = env.Admin.AccountCount();

        Assert.True(client.Member.WithdrawAccount(0).IsSuccess());
        Assert.False(client.IsLoggedIn);
        Assert.Equal(accounts - 1, env.Admin.AccountCount());
        Assert.Equal("410", env.NewClient(store).Member.LoginWithStoredToken().GetStatusCode());
        Assert.Equal("401", env.NewClient().Member.CustomLogin("leaver", "goodbye all").GetStatusCode());

        // The successor takes the same ID and nickname, which would answer 409 if the old account
        // still held them. The row inserted earlier gives the last check its meaning: a reused ID
        // must not bring back the old player's data.
        var successor = env.NewClient();
        Assert.Equal("201", successor.Member.CustomSignUp("leaver", "hello again").GetStatusCode());
        Assert.True(successor.Member.UpdateNickname("Leaver").IsSuccess());
        Assert.Empty(successor.PlayerData.GetMyData("PlayerInfoData").FlattenRows());
    }

    [Theory, MemberData(nameof(BackendEnv.Kinds), MemberType = typeof(BackendEnv)), OnPostgres]
    public void Blocks_RefuseTheDeviceOrTheAccount(string kind)
    {
        using var env = BackendEnv.Create(kind);
        var client = env.Guest();
        int deviceHook = 0;
        client.ErrorHandler.OnDeviceBlockError = () => deviceHook++;

        env.Admin.SetAccountBlocked(client.UserInDate, true);
        var user = client.Member.GetUserInfo();
        Assert.Equal("403", user.GetStatusCode());
        Assert.Contains("Forbidden blocked user", user.GetMessage());
        // The account block is lifted before the device is blocked, so the next 403 can come only
        // from the device.
        env.Admin.SetAccountBlocked(client.UserInDate, false);

        env.Admin.SetDeviceBlocked(client.DeviceId, true);
        var device = client.Member.GetUserInfo();
        Assert.Equal("403", device.GetStatusCode());
        Assert.Contains("blocked device", device.GetMessage());
        Pump.Until(() => deviceHook == 1);
        env.Admin.SetDeviceBlocked(client.DeviceId, false);
        // With both blocks lifted the same client works again without a new login, so a block
        // refuses requests but does not end the session.
        Assert.True(client.Member.GetUserInfo().IsSuccess());
    }

    [Theory, MemberData(nameof(BackendEnv.Kinds), MemberType = typeof(BackendEnv)), OnPostgres]
    public void PushTokenAndTokenCheck_NeedASession(string kind)
    {
        using var env = BackendEnv.Create(kind);
        var client = env.NewClient();
        Assert.Equal("401", client.Member.IsAccessTokenAlive().GetStatusCode());
        client.Member.GuestLogin();
        Assert.True(client.Member.IsAccessTokenAlive().IsSuccess());
        Assert.True(client.Member.PutDeviceToken("device-push-token").IsSuccess());
        // The client is signed in here, so the 400 is about the empty token and not about a
        // missing session.
        Assert.Equal("400", client.Member.PutDeviceToken("").GetStatusCode());
    }
}
