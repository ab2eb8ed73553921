namespace Services.Backend.Server;

/// <summary>
/// The one road between the backend client and a backend server: request records in, response
/// records out. The embedded server and the test double implement it in process; a network form
/// can implement it later without the client API changing.
/// </summary>
public interface IBackendTransport : IDisposable
{
    /// <summary>
    /// True when the server runs in this process and takes <see cref="BackendRequest.ParsedBody"/>,
    /// so a large body is neither written out as text nor parsed again.
    /// </summary>
    bool TakesParsedBodies => false;

    /// <summary>
    /// True when opening the notification channel takes a round trip over the network, so the client
    /// opens it on its request worker rather than on the caller's thread.
    /// </summary>
    bool SubscribesOverNetwork => false;

    /// <summary>Sends one request and blocks until its answer is known.</summary>
    BackendResponse Send(BackendRequest request);

    /// <summary>
    /// Opens the realtime notification channel for the account named by the request's access token.
    /// On success <paramref name="subscription"/> ends the channel when disposed; pushes reach
    /// <paramref name="sink"/> on whatever thread raises them.
    /// </summary>
    BackendResponse Subscribe(BackendRequest request, Action<BackendPushMessage> sink, out IDisposable? subscription);
}
