using Services.Rooms;

/// <summary>
/// The text-to-float table on the rooms wire (code 65), used for buff values by kind name: an i32
/// entry count, then each key as UTF-8 after a 7-bit variable-length byte count, and its float.
/// </summary>
[WireType(65, For = typeof(Dictionary<string, float>))]
public static class BuffValueDictionaryWire
{
    /// <summary>Longest key in UTF-8 bytes; the keys are buff kind names.</summary>
    public const int MaxKeyBytes = 64;

    /// <summary>Most entries a table may carry: one per buff kind, as the buff handler takes them.</summary>
    public const int MaxEntries = Player.MaxBuffValueEntries;

    public static void WriteTo(WireWriter writer, Dictionary<string, float> table)
    {
        writer.WriteI32(table.Count);
        foreach (var (key, value) in table)
        {
            writer.WriteVarText(key);
            writer.WriteF32(value);
        }
        writer.CheckRecordSize();
    }

    /// <summary>
    /// Reads a table; a negative count, a count over <see cref="MaxEntries"/>, a repeated key or a key
    /// over <see cref="MaxKeyBytes"/> is refused before anything is made for it.
    /// </summary>
    public static Dictionary<string, float> ReadFrom(ref WireReader reader)
    {
        int count = reader.ReadI32();
        if (count > MaxEntries) throw new InvalidDataException($"a table of {count} entries is over the limit of {MaxEntries}");
        count = reader.CheckCount(count, 5, "table entries");
        var table = new Dictionary<string, float>(count, StringComparer.Ordinal);
        for (int i = 0; i < count; i++)
        {
            string key = reader.ReadVarName(MaxKeyBytes);
            float value = reader.ReadF32();
            if (!table.TryAdd(key, value)) throw new InvalidDataException($"a table carries the key '{key}' twice");
        }
        return table;
    }

    public static byte[] Serialize(object value)
    {
        var writer = new WireWriter(64);
        WriteTo(writer, (Dictionary<string, float>)value);
        return writer.ToArray();
    }

    public static object Deserialize(byte[] bytes) => ReadValue(bytes);

    /// <summary>The table written in place in a frame being built.</summary>
    public static void WriteValue(WireWriter writer, object value) => WriteTo(writer, (Dictionary<string, float>)value);

    /// <summary>The table of a payload read in place.</summary>
    public static object ReadValue(ReadOnlySpan<byte> payload)
    {
        var reader = new WireReader(payload);
        var table = ReadFrom(ref reader);
        reader.ExpectEnd("value table");
        return table;
    }
}
