/*
 * Turns fighter snapshots and stat blocks into bytes and back, and hands these converters to the
 * rooms client's type table. The bytes carry no field names, so the write and read halves of a
 * pair must handle the same fields in the same order and widths. Both records pass their stats
 * through StatInfoStructWire, so a change of its layout alters both. A reader must end exactly at
 * the last byte; leftovers throw.
 */
using System.Text;
using E;
using Engine;
using S;
using Services.Rooms;

/// <summary>
/// The battle's own types on the rooms client's wire: the fighter snapshot (67) and the stat block
/// (68). Registered when the game starts, and on first use in a loop that was not booted.
/// </summary>
public static class BattleWireTypes
{
    public const byte ObjectStateInfoCode = 67;
    public const byte StatInfoCode = 68;

    [RuntimeInitializeOnLoadMethod(RuntimeInitializeLoadType.BeforeSceneLoad)]
    public static void Initialize() => EnsureRegistered(RoomsClient.Current);

    /// <summary>Registers the types on the client unless they already are.</summary>
    public static void EnsureRegistered(RoomsClient rooms)
    {
        // Each type is checked by itself, so repeated calls register nothing twice and a
        // half-filled table is completed.
        var types = rooms.Types;
        if (!types.IsRegistered(typeof(ObjectStateInfoStruct)))
            types.Register(typeof(ObjectStateInfoStruct), ObjectStateInfoCode, v => SerializeObjectState((ObjectStateInfoStruct)v), b => DeserializeObjectState(b));
        if (!types.IsRegistered(typeof(StatInfoStruct)))
            types.Register(typeof(StatInfoStruct), StatInfoCode, v => SerializeStats((StatInfoStruct)v), b => DeserializeStats(b));
    }

    public static byte[] SerializeObjectState(ObjectStateInfoStruct info)
    {
        using var stream = new MemoryStream();
        // The writer is disposed before ToArray, so all it wrote has reached the stream.
        using (var writer = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true))
        {
            // The field's declared type picks the Write overload; it must stay two bytes wide to
            // match ReadUInt16.
            writer.Write(info.viewID);
            writer.Write(info.viewDirection);
            WriteText(writer, info.type);
            WriteText(writer, info.subType);
            WriteText(writer, info.targetLayerName);
            StatInfoStructWire.Write(writer, info.statInfo);
            var buffs = info.buffValueDic;
            // A null dictionary is written as count 0 and comes back as an empty one, not as null.
            writer.Write((ushort)(buffs?.Count ?? 0));
            if (buffs is not null)
                foreach (var (type, value) in buffs)
                {
                    // Two bytes of type and four of value make the 6 bytes per pair that the
                    // reader's length check counts on.
                    writer.Write((short)type);
                    writer.Write(value);
                }
        }
        return stream.ToArray();
    }

    /// <summary>Throws <see cref="InvalidDataException"/> when the bytes are no snapshot.</summary>
    public static ObjectStateInfoStruct DeserializeObjectState(byte[] bytes)
    {
        using var reader = new BinaryReader(new MemoryStream(bytes), Encoding.UTF8);
        // Initializer members run in written order, so reordering these lines would break the
        // match with the writer.
        var info = new ObjectStateInfoStruct
        {
            viewID = reader.ReadUInt16(),
            viewDirection = reader.ReadUInt16(),
            type = ReadText(reader),
            subType = ReadText(reader),
            targetLayerName = ReadText(reader),
            statInfo = StatInfoStructWire.Read(reader),
        };
        // With a count of 3, 18 bytes must remain; if only 12 do, the snapshot is refused before
        // the dictionary is made.
        int count = reader.ReadUInt16();
        // Each pair is 6 bytes: a count the rest cannot hold is a broken record, not a reason to allocate.
        if (count * 6L > reader.BaseStream.Length - reader.BaseStream.Position) throw new InvalidDataException($"a snapshot claims {count} buff values but is too short for them");
        var buffs = new Dictionary<BuffType, float>(count);
        for (int i = 0; i < count; i++)
        {
            var type = (BuffType)reader.ReadInt16();
            float value = reader.ReadSingle();
            if (!Enum.IsDefined(type)) throw new InvalidDataException($"a snapshot carries the unknown buff type {(int)type}");
            buffs[type] = value;
        }
        info.buffValueDic = buffs;
        if (reader.BaseStream.Position != reader.BaseStream.Length) throw new InvalidDataException("a snapshot has bytes after its end");
        return info;
    }

    public static byte[] SerializeStats(StatInfoStruct stats)
    {
        using var stream = new MemoryStream();
        using (var writer = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true)) StatInfoStructWire.Write(writer, stats);
        return stream.ToArray();
    }

    public static StatInfoStruct DeserializeStats(byte[] bytes)
    {
        using var reader = new BinaryReader(new MemoryStream(bytes), Encoding.UTF8);
        var stats = StatInfoStructWire.Read(reader);
        if (reader.BaseStream.Position != reader.BaseStream.Length) throw new InvalidDataException("a stat block has bytes after its end");
        return stats;
    }

    private static void WriteText(BinaryWriter writer, string? text)
    {
        // Null is sent as empty text. The limit counts UTF-8 bytes, not characters: "Boss" takes 2
        // + 4 = 6 bytes with its length.
        byte[] bytes = Encoding.UTF8.GetBytes(text ?? string.Empty);
        if (bytes.Length > ushort.MaxValue) throw new ArgumentException("a text of a snapshot is over 65,535 bytes");
        writer.Write((ushort)bytes.Length);
        writer.Write(bytes);
    }

    private static string ReadText(BinaryReader reader)
    {
        int length = reader.ReadUInt16();
        byte[] bytes = reader.ReadBytes(length);
        // ReadBytes returns a shorter array at the end of the stream instead of throwing, so only
        // this comparison catches a cut text.
        if (bytes.Length != length) throw new InvalidDataException("a text of a snapshot is cut short");
        return Encoding.UTF8.GetString(bytes);
    }
}
