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

    /// <summary>
    /// The next received frame and its sender (0: the room server); false when none is waiting. The
    /// frame's bytes stay the receiver's until it gives them back with <see cref="Release"/>.
    /// </summary>
    bool TryReceive(out ReceivedFrame frame);

    /// <summary>Gives back a received frame once it is handled, so its buffer can carry another; it must not be read after.</summary>
    void Release(in ReceivedFrame frame);
}

/// <summary>A frame as received, with the peer that sent it (0: the room server): the first <see cref="Length"/> bytes of <see cref="Buffer"/>.</summary>
public readonly record struct ReceivedFrame(int SenderId, byte[] Buffer, int Length)
{
    public ReadOnlySpan<byte> Bytes => Buffer.AsSpan(0, Length);
}

/// <summary>Where a room host sends a frame to a peer; the bytes are only valid during the call, so a sink that keeps them copies them.</summary>
public delegate void FrameSink(int peerId, ReadOnlySpan<byte> frame);
