using LiteNetLib;

namespace Services.Rooms;

/// <summary>
/// A rooms client's connection to the room server over reliable ordered UDP. The library runs its
/// socket on its own threads, but its events are raised only inside <see cref="Poll"/>, on the main
/// thread: they fill the inbox, nothing else.
/// </summary>
public sealed class LiteNetTransport : IRoomTransport
{
    private readonly NetManager _manager;
    private readonly FrameQueue _inbox = new();
    private readonly Queue<byte[]> _waiting = new();
    private NetPeer? _server;

    public LiteNetTransport(RoomServerSettings settings)
    {
        var listener = new EventBasedNetListener();
        listener.PeerConnectedEvent += peer =>
        {
            _server = peer;
            while (_waiting.TryDequeue(out var frame)) peer.Send(frame, DeliveryMethod.ReliableOrdered);
        };
        listener.PeerDisconnectedEvent += (_, info) => CloseCause ??= info.AdditionalData is { AvailableBytes: > 0 } data
            ? "the room server closed the connection: " + ServerCause(data.GetRemainingBytesSpan())
            : "the room server connection ended: " + info.Reason;
        listener.NetworkReceiveEvent += (_, reader, _, _) =>
        {
            _inbox.Enqueue(0, reader.GetRemainingBytesSpan());
            reader.Recycle();
        };
        _manager = settings.NewManager(listener);
        if (!_manager.Start()) throw new InvalidOperationException("no local UDP port could be opened");
        if (_manager.Connect(settings.Address, settings.Port, settings.ConnectionKey) is null)
            throw new InvalidOperationException($"the room server at {settings.Address}:{settings.Port} cannot be reached");
    }

    /// <summary>The cause a server gave with its disconnection, as text of bounded length.</summary>
    internal static string ServerCause(ReadOnlySpan<byte> bytes)
    {
        string text = System.Text.Encoding.UTF8.GetString(bytes[..Math.Min(bytes.Length, 512)]);
        return new string(text.Where(c => !char.IsControl(c)).ToArray());
    }

    public bool IsOpen => CloseCause is null;

    public string? CloseCause { get; private set; }

    public bool AnswersAtOnce => false;

    public void Send(ReadOnlySpan<byte> frame)
    {
        if (!IsOpen) return;
        if (_server is { } server) server.Send(frame, DeliveryMethod.ReliableOrdered);
        else _waiting.Enqueue(frame.ToArray());
    }

    public void Poll()
    {
        _manager.PollEvents();
        _manager.TriggerUpdate();
    }

    public bool TryReceive(out ReceivedFrame frame) => _inbox.TryDequeue(out frame);

    public void Release(in ReceivedFrame frame) => FrameQueue.Release(frame);

    public void Dispose()
    {
        CloseCause ??= "closed by the client";
        _manager.Stop(sendDisconnectMessages: true);
        _inbox.Clear();
    }
}
