using Engine;

namespace Services.Rooms;

/// <summary>
/// The values one view streams in one tick: the controller writes them, the others read them in
/// the same order. Only sendable values (basic or registered custom types) may be written. A written
/// value is encoded at once into the tick's reused buffer, so a basic value type written through
/// <see cref="Write{T}"/> is never boxed.
/// </summary>
public sealed class RoomStream
{
    private readonly CustomTypeRegistry _types;
    private readonly List<object?> _values = new();
    private readonly WireWriter _written = new(128);
    private int _writtenCount;
    private int _readPosition;

    internal RoomStream(CustomTypeRegistry types, bool isWriting)
    {
        _types = types;
        IsWriting = isWriting;
    }

    /// <summary>True on the controlling client.</summary>
    public bool IsWriting { get; private set; }

    /// <summary>True on the other clients.</summary>
    public bool IsReading => !IsWriting;

    /// <summary>Number of values in the stream.</summary>
    public int Count => IsWriting ? _writtenCount : _values.Count;

    /// <summary>Why this tick cannot be sent (a value that did not encode); null when it can.</summary>
    internal string? Fault { get; private set; }

    /// <summary>Appends a value; throws when the stream is a reading one or the value cannot be sent.</summary>
    public void Write(object? value)
    {
        if (!IsWriting) throw new InvalidOperationException("a reading stream cannot be written");
        if (!_types.CanSend(value)) throw new ArgumentException($"a {value!.GetType().Name} cannot be streamed; register it as a custom type", nameof(value));
        try { RoomValues.Write(_written, _types, value); }
        catch (ArgumentException e)
        {
            // As a value that could not be encoded: the tick is not sent, and the client says why.
            Fault ??= e.Message;
        }
        _writtenCount++;
    }

    /// <summary>
    /// Appends a value as <see cref="Write(object?)"/> does, with the same bytes; the basic value
    /// types (bool, byte, short, int, long, float, double, vectors, quaternion) are written unboxed.
    /// </summary>
    public void Write<T>(T value)
    {
        if (!IsWriting) throw new InvalidOperationException("a reading stream cannot be written");
        if (!RoomValues.TryWriteUnboxed(_written, value))
        {
            Write((object?)value);
            return;
        }
        _writtenCount++;
    }

    /// <summary>The next value written by the controller; throws when the stream is a writing one or has no more values.</summary>
    public object? Read()
    {
        if (IsWriting) throw new InvalidOperationException("a writing stream cannot be read");
        if (_readPosition >= _values.Count) throw new InvalidOperationException("the stream has no more values");
        return _values[_readPosition++];
    }

    /// <summary>Appends the tick's values as a list (a u16 count, then each value as written); throws <see cref="ArgumentException"/> when there are too many.</summary>
    internal void WriteTo(WireWriter w)
    {
        RoomValues.WriteListCount(w, _writtenCount);
        w.WriteBytes(_written.Written);
    }

    internal void Reset(bool isWriting, IReadOnlyList<object?>? values = null)
    {
        IsWriting = isWriting;
        _values.Clear();
        _written.Reset();
        _writtenCount = 0;
        Fault = null;
        if (values is not null)
            for (int i = 0; i < values.Count; i++) _values.Add(values[i]);
        _readPosition = 0;
    }
}
