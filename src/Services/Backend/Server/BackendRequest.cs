using Newtonsoft.Json.Linq;

namespace Services.Backend.Server;

/// <summary>
/// One call to the backend. Across a process boundary the body is JSON text (not a parsed tree) so
/// that the signature covers exactly what the server reads and a network transport can carry it
/// unchanged. In process the client may hand the parsed body over instead (<see cref="ParsedBody"/>).
/// </summary>
public sealed record BackendRequest(string Op, string Body)
{
    /// <summary>
    /// The body as the client built it, for a transport in the same process
    /// (<see cref="IBackendTransport.TakesParsedBodies"/>); <see cref="Body"/> is then empty and the
    /// signature covers the operation alone: nothing can alter the body between the two ends. The
    /// server reads it without changing it, and the client no longer changes it once sent.
    /// </summary>
    public JObject? ParsedBody { get; init; }

    /// <summary>The client application id the request claims.</summary>
    public string AppId { get; init; } = "";

    /// <summary>HMAC of the operation and body with the application's signature key.</summary>
    public string Signature { get; init; } = "";

    /// <summary>The signed access token of the signed-in account, or empty.</summary>
    public string AccessToken { get; init; } = "";

    /// <summary>The calling device's id, used for device binding and device blocks.</summary>
    public string DeviceId { get; init; } = "";

    /// <summary>The address the call came from across a network; null in process.</summary>
    public System.Net.IPAddress? SourceAddress { get; init; }

    /// <summary>Never prints the token or the signature.</summary>
    public override string ToString() => $"BackendRequest {{ Op = {Op}, BodyLength = {Body.Length}{(ParsedBody is null ? "" : ", Parsed")} }}";
}
