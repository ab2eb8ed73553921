namespace Services.Rooms;

/// <summary>
/// Offline play: a room server of its own with this client as its one peer. Every request is encoded,
/// handled by the same room logic as online and answered before <see cref="Send"/> returns, so single
/// play runs the network path. Its rooms keep no buffer: nobody else can join them. An answer waits in a
/// pooled buffer until the client's poll has handled it.
/// </summary>
public sealed class LoopbackTransport : IRoomTransport
{
    private const int PeerId = 1;
    private readonly FrameQueue _inbox = new();

    public LoopbackTransport()
    {
        Host = new RoomHost(new RoomHostSettings { KeepBuffer = false, MaxMessagesPerSecond = 0 },
            (_, frame) => _inbox.Enqueue(0, frame),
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

    public bool TryReceive(out ReceivedFrame frame) => _inbox.TryDequeue(out frame);

    public void Release(in ReceivedFrame frame) => FrameQueue.Release(frame);

    public void Dispose()
    {
        CloseCause ??= "closed";
        Host.RemovePeer(PeerId);
        _inbox.Clear();
    }
}
