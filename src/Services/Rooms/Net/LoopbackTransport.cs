namespace Services.Rooms;

/// <summary>
/// Offline play: a room server of its own with this client as its one peer. Every request is encoded,
/// handled by the same room logic as online and answered before <see cref="Send"/> returns, so single
/// play runs the network path. Its rooms keep no buffer: nobody else can join them.
/// </summary>
public sealed class LoopbackTransport : IRoomTransport
{
    private const int PeerId = 1;
    private readonly Queue<byte[]> _inbox = new();

    public LoopbackTransport()
    {
        Host = new RoomHost(new RoomHostSettings { KeepBuffer = false, MaxMessagesPerSecond = 0 },
            (_, frame) => _inbox.Enqueue(frame),
            (_, cause) => CloseCause ??= cause);
        Host.AddPeer(PeerId);
    }

    /// <summary>The room logic behind the loopback.</summary>
    public RoomHost Host { get; }

    public bool IsOpen => CloseCause is null;

    public string? CloseCause { get; private set; }

    public bool AnswersAtOnce => true;

    public void Send(ReadOnlySpan<byte> frame)
    {
        if (IsOpen) Host.Receive(PeerId, frame);
    }

    public void Poll() { }

    public bool TryReceive(out ReceivedFrame frame)
    {
        bool any = _inbox.TryDequeue(out var bytes);
        frame = new ReceivedFrame(0, bytes ?? []);
        return any;
    }

    public void Dispose()
    {
        CloseCause ??= "closed";
        Host.RemovePeer(PeerId);
        _inbox.Clear();
    }
}
