namespace Services.Rooms;

/// <summary>
/// Joins several rooms clients of one process through one room host, as a room server would: each
/// <see cref="Connect"/> is a connection. Frames reach the host at once and reach a client when its
/// loop next polls, so two clients on two loops stepped in turn behave as two games.
/// </summary>
public sealed class RoomHub
{
    private readonly Dictionary<int, PairTransport> _connections = new();
    private int _nextPeer;

    public RoomHub(RoomHostSettings? settings = null, Func<double>? clock = null) =>
        Host = new RoomHost(settings ?? new RoomHostSettings(), Deliver, Drop, clock);

    public RoomHost Host { get; }

    /// <summary>A new connection to the hub's host.</summary>
    public PairTransport Connect()
    {
        var transport = new PairTransport(this, ++_nextPeer);
        _connections[transport.PeerId] = transport;
        Host.AddPeer(transport.PeerId);
        return transport;
    }

    internal void Close(PairTransport transport)
    {
        if (_connections.Remove(transport.PeerId)) Host.RemovePeer(transport.PeerId);
    }

    private void Deliver(int peer, ReadOnlySpan<byte> frame)
    {
        if (_connections.TryGetValue(peer, out var transport)) transport.Inbox.Enqueue(0, frame);
    }

    private void Drop(int peer, string cause)
    {
        if (_connections.TryGetValue(peer, out var transport)) transport.Closed(cause);
    }
}

/// <summary>One client's connection to a <see cref="RoomHub"/>.</summary>
public sealed class PairTransport : IRoomTransport
{
    private readonly RoomHub _hub;

    internal PairTransport(RoomHub hub, int peerId)
    {
        _hub = hub;
        PeerId = peerId;
    }

    public int PeerId { get; }

    internal FrameQueue Inbox { get; } = new();

    public bool IsOpen => CloseCause is null;

    public string? CloseCause { get; private set; }

    public bool AnswersAtOnce => false;

    public void Send(ReadOnlySpan<byte> frame)
    {
        if (IsOpen) _hub.Host.Receive(PeerId, frame);
    }

    public void Poll() { }

    public bool TryReceive(out ReceivedFrame frame) => Inbox.TryDequeue(out frame);

    public void Release(in ReceivedFrame frame) => FrameQueue.Release(frame);

    internal void Closed(string cause)
    {
        CloseCause ??= cause;
        _hub.Close(this);
    }

    public void Dispose()
    {
        Closed("closed by the client");
        Inbox.Clear();
    }
}
