namespace Services.Backend.Server;

/// <summary>
/// Checks an ID token issued by a platform account provider. The server trusts a federated login
/// only through one of these; without one, federated logins are refused as unavailable.
/// </summary>
public interface IFederationVerifier
{
    /// <summary>
    /// True when <paramref name="idToken"/> is a valid token of provider <paramref name="kind"/>;
    /// <paramref name="federationId"/> is then the provider's stable account id.
    /// </summary>
    bool TryVerify(string kind, string idToken, out string federationId, out string error);
}
