namespace Services.Rooms;

/// <summary>A record with a wire layout: written field by field, read back field by field.</summary>
public interface IWireRecord
{
    void WriteTo(WireWriter writer);

    /// <summary>Fills the record from the reader, which moves past it; bad bytes are refused with <see cref="InvalidDataException"/>.</summary>
    void ReadFrom(ref WireReader reader);
}

/// <summary>The whole-record forms every wire record shares.</summary>
public static class WireRecord
{
    /// <summary>The bytes of the record in a fresh buffer; a record over 65,535 bytes is refused.</summary>
    public static byte[] Write<T>(in T record, int capacity) where T : struct, IWireRecord
    {
        var writer = new WireWriter(capacity);
        record.WriteTo(writer);
        return writer.ToArray();
    }

    /// <summary>Fills the record from <paramref name="data"/> at <paramref name="position"/>, which moves past it.</summary>
    public static void Read<T>(ref T record, ReadOnlySpan<byte> data, ref int position) where T : struct, IWireRecord
    {
        var reader = new WireReader(data, position);
        record.ReadFrom(ref reader);
        position = reader.Position;
    }

    /// <summary>The record of a whole frame's bytes: from position 0, with nothing after it.</summary>
    public static T Deserialize<T>(ReadOnlySpan<byte> bytes, string what) where T : struct, IWireRecord
    {
        var reader = new WireReader(bytes);
        var record = new T();
        record.ReadFrom(ref reader);
        reader.ExpectEnd(what);
        return record;
    }
}
