using Services.Backend.Server;

namespace TestBackend;

/// <summary>
/// A client's road to several hosts on one database, taking the next host for each call, as a
/// balancer in front of them may: the notification channel stays on the first.
/// </summary>
internal sealed class AlternatingTransport(IReadOnlyList<IBackendTransport> hosts) : IBackendTransport
{
    private int _next;

    public bool SubscribesOverNetwork => true;

    public BackendResponse Send(BackendRequest request) => hosts[(int)((uint)Interlocked.Increment(ref _next) % (uint)hosts.Count)].Send(request);

    public BackendResponse Subscribe(BackendRequest request, Action<BackendPushMessage> sink, out IDisposable? subscription)
        => hosts[0].Subscribe(request, sink, out subscription);

    public void Dispose()
    {
        foreach (var host in hosts) host.Dispose();
    }
}
