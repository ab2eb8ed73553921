using E;
using Services.Rooms;

namespace S;

/// <summary>
/// The fighter snapshot on the rooms wire (code 67): view id and direction, three short texts, the
/// stat block inline, then a u16 count of buff entries, each a u16 kind and a float.
/// </summary>
[WireType(67)]
public partial struct ObjectStateInfoStruct : IWireRecord
{
    /// <summary>Longest text (tag, sub type, layer) a snapshot carries, in UTF-8 bytes.</summary>
    public const int MaxNameBytes = 64;

    public readonly byte[] Write() => WireRecord.Write(this, 256);

    public readonly void WriteTo(WireWriter writer)
    {
        writer.WriteU16(viewID);
        writer.WriteU16(viewDirection);
        writer.WriteShortText(type);
        writer.WriteShortText(subType);
        writer.WriteShortText(targetLayerName);
        statInfo.WriteTo(writer);
        var buffs = buffValueDic;
        int count = buffs?.Count ?? 0;
        if (count > ushort.MaxValue) throw new ArgumentException($"a snapshot with {count} buff entries");
        writer.WriteU16((ushort)count);
        if (buffs is null) return;
        foreach (var (kind, value) in buffs)
        {
            if ((int)kind is < 0 or > ushort.MaxValue) throw new ArgumentException($"buff kind {kind} has no wire value");
            writer.WriteU16((ushort)kind);
            writer.WriteF32(value);
        }
    }

    /// <summary>Fills the snapshot from <paramref name="data"/> at <paramref name="position"/>, which moves past it.</summary>
    public void Read(ReadOnlySpan<byte> data, ref int position) => WireRecord.Read(ref this, data, ref position);

    public void ReadFrom(ref WireReader reader)
    {
        viewID = reader.ReadU16();
        viewDirection = reader.ReadU16();
        type = reader.ReadName(MaxNameBytes);
        subType = reader.ReadName(MaxNameBytes);
        targetLayerName = reader.ReadName(MaxNameBytes);
        statInfo = default;
        statInfo.ReadFrom(ref reader);
        int count = reader.CheckCount(reader.ReadU16(), 6, "buff entries");
        var buffs = new Dictionary<BuffType, float>(count);
        for (int i = 0; i < count; i++)
        {
            var kind = (BuffType)reader.ReadU16();
            float value = reader.ReadF32();
            if (!Enum.IsDefined(kind)) throw new InvalidDataException($"a snapshot carries the unknown buff kind {(int)kind}");
            if (!buffs.TryAdd(kind, value)) throw new InvalidDataException($"a snapshot carries buff kind {kind} twice");
        }
        buffValueDic = buffs;
    }

    public static byte[] Serialize(object value) => ((ObjectStateInfoStruct)value).Write();

    public static object Deserialize(byte[] bytes) => WireRecord.Deserialize<ObjectStateInfoStruct>(bytes, "fighter snapshot");

    /// <summary>The record written in place in a frame being built.</summary>
    public static void WriteValue(WireWriter writer, object value) => ((ObjectStateInfoStruct)value).WriteTo(writer);

    /// <summary>The record of a payload read in place.</summary>
    public static object ReadValue(ReadOnlySpan<byte> payload) => WireRecord.Deserialize<ObjectStateInfoStruct>(payload, "fighter snapshot");
}
