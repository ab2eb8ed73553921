namespace Services.Backend.Server;

/// <summary>
/// One call to the backend. The body is JSON text (not a parsed tree) so that the signature covers
/// exactly what the server reads and a network transport can carry it unchanged.
/// </summary>
public sealed record BackendRequest(string Op, string Body)
{
    /// <summary>The client application id the request claims.</summary>
    public string AppId { get; init; } = "";

    /// <summary>HMAC of the operation and body with the application's signature key.</summary>
    public string Signature { get; init; } = "";

    /// <summary>The signed access token of the signed-in account, or empty.</summary>
    public string AccessToken { get; init; } = "";

    /// <summary>The calling device's id, used for device binding and device blocks.</summary>
    public string DeviceId { get; init; } = "";

    /// <summary>Never prints the token or the signature.</summary>
    public override string ToString() => $"BackendRequest {{ Op = {Op}, BodyLength = {Body.Length} }}";
}
