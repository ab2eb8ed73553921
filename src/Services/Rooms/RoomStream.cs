namespace Services.Rooms;

/// <summary>
/// The values one view streams in one tick: the controller writes them, the others read them in
/// the same order. Only sendable values (basic or registered custom types) may be written.
/// </summary>
public sealed class RoomStream
{
    private readonly CustomTypeRegistry _types;
    private readonly List<object?> _values = new();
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
    public int Count => _values.Count;

    /// <summary>Appends a value; throws when the stream is a reading one or the value cannot be sent.</summary>
    public void Write(object? value)
    {
        if (!IsWriting) throw new InvalidOperationException("a reading stream cannot be written");
        if (!_types.CanSend(value)) throw new ArgumentException($"a {value!.GetType().Name} cannot be streamed; register it as a custom type", nameof(value));
        _values.Add(value);
    }

    /// <summary>The next value written by the controller; throws when the stream is a writing one or has no more values.</summary>
    public object? Read()
    {
        if (IsWriting) throw new InvalidOperationException("a writing stream cannot be read");
        if (_readPosition >= _values.Count) throw new InvalidOperationException("the stream has no more values");
        return _values[_readPosition++];
    }

    /// <summary>The written values, in order.</summary>
    internal IReadOnlyList<object?> Values => _values;

    internal void Reset(bool isWriting, IEnumerable<object?>? values = null)
    {
        IsWriting = isWriting;
        _values.Clear();
        if (values is not null) _values.AddRange(values);
        _readPosition = 0;
    }
}
