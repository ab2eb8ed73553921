using System.Buffers.Binary;
using System.Text;
using Newtonsoft.Json;
using S;
using Services.Rooms;

/// <summary>
/// The rooms client's wire forms of the player's stat block (code 68) and of its buff values by kind
/// name (code 65), registered with a rooms client before the first call that carries them.
/// </summary>
public static class PlayerWireTypes
{
    public const byte BuffValueDicCode = 65;
    public const byte StatInfoCode = 68;

    private static readonly JsonSerializerSettings StatSettings = new()
    {
        Converters = { new BigIntegerConverter() },
        // Infinite or missing values travel as they are, so the receiver sees exactly the sender's block.
        FloatFormatHandling = FloatFormatHandling.String,
        MaxDepth = 4,
    };

    /// <summary>Registers both forms with the client, once.</summary>
    public static void Ensure(RoomsClient rooms)
    {
        var types = rooms.Types;
        if (!types.IsRegistered(typeof(StatInfoStruct)))
            types.Register(typeof(StatInfoStruct), StatInfoCode, WriteStat, ReadStat);
        if (!types.IsRegistered(typeof(Dictionary<string, float>)))
            types.Register(typeof(Dictionary<string, float>), BuffValueDicCode, WriteValues, ReadValues);
    }

    public static byte[] WriteStat(object value) => Encoding.UTF8.GetBytes(JsonConvert.SerializeObject((StatInfoStruct)value, StatSettings));

    public static object ReadStat(byte[] bytes) => JsonConvert.DeserializeObject<StatInfoStruct>(Encoding.UTF8.GetString(bytes), StatSettings);

    /// <summary>A 16-bit count, then per entry a 16-bit name length, the UTF-8 name and the 32-bit value.</summary>
    public static byte[] WriteValues(object value)
    {
        var table = (Dictionary<string, float>)value;
        using var stream = new MemoryStream();
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteUInt16LittleEndian(word, checked((ushort)table.Count));
        stream.Write(word[..2]);
        foreach (var (name, v) in table)
        {
            var text = Encoding.UTF8.GetBytes(name);
            BinaryPrimitives.WriteUInt16LittleEndian(word, checked((ushort)text.Length));
            stream.Write(word[..2]);
            stream.Write(text);
            BinaryPrimitives.WriteSingleLittleEndian(word, v);
            stream.Write(word);
        }
        return stream.ToArray();
    }

    public static object ReadValues(byte[] bytes)
    {
        var span = bytes.AsSpan();
        int count = BinaryPrimitives.ReadUInt16LittleEndian(span);
        int at = 2;
        var table = new Dictionary<string, float>(Math.Min(count, 64));
        for (int i = 0; i < count; i++)
        {
            int length = BinaryPrimitives.ReadUInt16LittleEndian(span[at..]);
            at += 2;
            string name = Encoding.UTF8.GetString(span.Slice(at, length));
            at += length;
            table[name] = BinaryPrimitives.ReadSingleLittleEndian(span[at..]);
            at += 4;
        }
        return table;
    }
}
