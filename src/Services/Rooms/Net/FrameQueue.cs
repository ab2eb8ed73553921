using System.Buffers;

namespace Services.Rooms;

/// <summary>
/// The inbox of an in-process transport: each frame is copied into a pooled buffer when it is queued and
/// read at the receiver's next poll, so delivering a frame allocates nothing once the pool is warm. A
/// buffer goes back to the pool only when the receiver releases it, never while it still reads it.
/// </summary>
internal sealed class FrameQueue
{
    // Frames are small; a frame over the largest pooled size is allocated and simply left to the collector.
    private static readonly ArrayPool<byte> Pool = ArrayPool<byte>.Create(maxArrayLength: 1 << 17, maxArraysPerBucket: 256);

    private readonly Queue<ReceivedFrame> _frames = new();

    public int Count => _frames.Count;

    public void Enqueue(int senderId, ReadOnlySpan<byte> bytes)
    {
        var buffer = bytes.Length == 0 ? [] : Pool.Rent(bytes.Length);
        bytes.CopyTo(buffer);
        _frames.Enqueue(new ReceivedFrame(senderId, buffer, bytes.Length));
    }

    public bool TryDequeue(out ReceivedFrame frame) => _frames.TryDequeue(out frame);

    /// <summary>Gives a dequeued frame's buffer back; its bytes must not be read after.</summary>
    public static void Release(in ReceivedFrame frame)
    {
        if (frame.Buffer is { Length: > 0 } buffer) Pool.Return(buffer);
    }

    /// <summary>Drops the frames not received yet.</summary>
    public void Clear()
    {
        while (_frames.TryDequeue(out var frame)) Release(frame);
    }
}
