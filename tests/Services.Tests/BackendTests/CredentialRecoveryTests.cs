using System.Collections.Concurrent;
using BackEnd;

namespace Services.Tests.BackendTests;

/// <summary>
/// A sign-in whose stored values were changed outside the client (a damaged or hand-edited settings
/// file) and refused by the server: the values the client had written itself are tried, the token
/// first and then the guest's keys, and the outcome is told once.
/// </summary>
[Collection(BackendCollection.Name)]
public sealed class CredentialRecoveryTests
{
    /// <summary>A store whose values may have been changed behind the client, with the ones it wrote kept beside them.</summary>
    private sealed class EditedStore : IBackendLocalStore
    {
        private readonly ConcurrentDictionary<string, string> _values = new(StringComparer.Ordinal);
        private readonly ConcurrentDictionary<string, string> _lastGood = new(StringComparer.Ordinal);

        public string Get(string key) => _values.TryGetValue(key, out var v) ? v : "";

        public void Set(string key, string value)
        {
            _values[key] = value;
            _lastGood.TryRemove(key, out _);
        }

        public string LastGood(string key) => _lastGood.TryGetValue(key, out var v) ? v : "";

        public void Confirm(string key) => _lastGood.TryRemove(key, out _);

        /// <summary>What a damaged file leaves: the value changed, the client's own kept as the last good one.</summary>
        public void Damage(string key, string changed, string? lastGood = null)
        {
            _lastGood[key] = lastGood ?? Get(key);
            _values[key] = changed;
        }
    }

    // Case → (the last good token is still valid, the last good guest secret is the real one, the expected outcome).
    public static TheoryData<string, bool, bool, CredentialRecovery> Cases => new()
    {
        { "the last good token signs in", true, true, CredentialRecovery.Recovered },
        { "the last good token was revoked since; the guest's keys sign in", false, true, CredentialRecovery.Recovered },
        { "nothing the client wrote is accepted either", false, false, CredentialRecovery.Failed },
    };

    [Theory, MemberData(nameof(Cases))]
    public void A_refused_sign_in_with_changed_values_tries_the_ones_the_client_wrote(string name, bool tokenGood, bool secretGood, CredentialRecovery outcome)
    {
        _ = name;
        using var env = BackendEnv.Create(BackendEnv.Embedded);
        var store = new EditedStore();
        var device = env.NewClient(store);
        Assert.Equal("201", device.Member.GuestLogin().GetStatusCode());
        string account = device.UserInDate;
        string oldToken = store.Get(BackendClient.RefreshTokenKey);
        // A second sign-in revokes the first token.
        Assert.True(env.NewClient(store).Member.LoginWithStoredToken().IsSuccess());
        string token = store.Get(BackendClient.RefreshTokenKey);
        string secret = store.Get(BackendClient.GuestSecretKey);

        store.Damage(BackendClient.RefreshTokenKey, "x" + token[1..], tokenGood ? token : oldToken);
        store.Damage(BackendClient.GuestSecretKey, "x" + secret[1..], secretGood ? secret : Convert.ToBase64String(new byte[32]));
        var restarted = env.NewClient(store);
        var result = restarted.Member.LoginWithStoredToken();

        Assert.Equal(outcome == CredentialRecovery.Recovered, result.IsSuccess());
        Assert.Equal(outcome, restarted.Member.TakeCredentialRecovery());
        Assert.Equal(CredentialRecovery.None, restarted.Member.TakeCredentialRecovery()); // told once
        if (result.IsSuccess()) Assert.Equal(account, restarted.UserInDate);
        else Assert.Equal("401", result.GetStatusCode());
        // Nothing is held against the values now stored: the next refusal is an ordinary one.
        Assert.Equal("", store.LastGood(BackendClient.RefreshTokenKey));
    }

    [Fact]
    public void A_refused_sign_in_without_changed_values_is_refused_once_and_tells_nothing()
    {
        using var env = BackendEnv.Create(BackendEnv.Embedded);
        var store = new EditedStore();
        env.NewClient(store).Member.GuestLogin();
        store.Set(BackendClient.RefreshTokenKey, "not-a-token");

        var restarted = env.NewClient(store);
        var result = restarted.Member.LoginWithStoredToken();

        Assert.Equal("410", result.GetStatusCode()); // an unknown token
        Assert.False(restarted.IsLoggedIn);
        Assert.Equal(CredentialRecovery.None, restarted.Member.TakeCredentialRecovery());
    }
}
