using Services.Backend.Server;

namespace Services.Tests.BackendTests;

/// <summary>Passes every request on and remembers its operation.</summary>
public sealed class RecordingTransport(IBackendTransport inner) : IBackendTransport
{
    private readonly List<string> _sent = [];

    public IReadOnlyList<string> Sent
    {
        get { lock (_sent) return _sent.ToList(); }
    }

    public BackendResponse Send(BackendRequest request)
    {
        lock (_sent) _sent.Add(request.Op);
        return inner.Send(request);
    }

    public BackendResponse Subscribe(BackendRequest request, Action<BackendPushMessage> sink, out IDisposable? subscription)
        => inner.Subscribe(request, sink, out subscription);

    public void Dispose() => inner.Dispose();
}
