using Services.Backend.Server;

namespace Services.Tests.BackendTests;

/// <summary>
/// Passes every request on and remembers its operation. With <paramref name="asText"/> every body
/// crosses as JSON text, as over a network, even to a server in this process.
/// </summary>
public sealed class RecordingTransport(IBackendTransport inner, bool asText = false) : IBackendTransport
{
    private readonly List<string> _sent = [];

    public IReadOnlyList<string> Sent
    {
        get { lock (_sent) return _sent.ToList(); }
    }

    public bool TakesParsedBodies => !asText && inner.TakesParsedBodies;

    /// <summary>The last request passed on, as sent (token, device, signature).</summary>
    public BackendRequest? LastRequest { get; private set; }

    public BackendResponse Send(BackendRequest request)
    {
        lock (_sent)
        {
            _sent.Add(request.Op);
            LastRequest = request;
        }
        return inner.Send(request);
    }

    public BackendResponse Subscribe(BackendRequest request, Action<BackendPushMessage> sink, out IDisposable? subscription)
        => inner.Subscribe(request, sink, out subscription);

    public void Dispose() => inner.Dispose();
}
