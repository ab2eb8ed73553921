namespace Services.Rooms;

/// <summary>
/// What carries a rooms client's frames to the room server and back: the loopback of offline play,
/// the in-process hub of tests, or a network connection. Frames are delivered reliably and in order.
/// It is polled on the main thread; a library's own threads only fill its inbox.
/// </summary>
public interface IRoomTransport : IDisposable
{
    /// <summary>True while frames can be sent and received.</summary>
    bool IsOpen { get; }

    /// <summary>Why the transport closed; null while it is open.</summary>
    string? CloseCause { get; }

    /// <summary>True when every frame sent is answered before <see cref="Send"/> returns (the loopback).</summary>
    bool AnswersAtOnce { get; }

    void Send(ReadOnlySpan<byte> frame);

    /// <summary>Moves the connection along (once a frame, on the main thread).</summary>
    void Poll();

    /// <summary>The next received frame and its sender (0: the room server); false when none is waiting.</summary>
    bool TryReceive(out ReceivedFrame frame);
}

/// <summary>A frame as received, with the peer that sent it (0: the room server).</summary>
public readonly record struct ReceivedFrame(int SenderId, byte[] Bytes);
