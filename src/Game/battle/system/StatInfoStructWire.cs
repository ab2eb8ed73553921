using System.Numerics;
using System.Reflection;
using S;

/// <summary>
/// The stat block on the wire: its fields in declaration order, big integers as a 16-bit length and
/// their two's-complement bytes, floats as 32-bit values. Read back with every length bounded.
/// </summary>
public static class StatInfoStructWire
{
    /// <summary>Longest big integer accepted from a peer (far above any real HP or attack).</summary>
    public const int MaxBigIntegerBytes = 128;

    private static readonly FieldInfo[] Fields = typeof(StatInfoStruct)
        .GetFields(BindingFlags.Public | BindingFlags.Instance)
        .OrderBy(f => f.MetadataToken)
        .ToArray();

    public static void Write(BinaryWriter writer, StatInfoStruct stats)
    {
        object boxed = stats;
        foreach (var field in Fields)
        {
            switch (field.GetValue(boxed))
            {
                case BigInteger big: WriteBigInteger(writer, big); break;
                case float f: writer.Write(f); break;
                default: throw new InvalidOperationException($"stat field {field.Name} has a type the wire does not carry");
            }
        }
    }

    /// <summary>Throws <see cref="InvalidDataException"/> when the bytes are no stat block.</summary>
    public static StatInfoStruct Read(BinaryReader reader)
    {
        object boxed = new StatInfoStruct();
        foreach (var field in Fields)
        {
            if (field.FieldType == typeof(BigInteger)) field.SetValue(boxed, ReadBigInteger(reader));
            else field.SetValue(boxed, reader.ReadSingle());
        }
        return (StatInfoStruct)boxed;
    }

    public static void WriteBigInteger(BinaryWriter writer, BigInteger value)
    {
        byte[] bytes = value.ToByteArray();
        writer.Write((ushort)bytes.Length);
        writer.Write(bytes);
    }

    public static BigInteger ReadBigInteger(BinaryReader reader)
    {
        int length = reader.ReadUInt16();
        if (length > MaxBigIntegerBytes) throw new InvalidDataException($"a big integer of {length} bytes is over the limit of {MaxBigIntegerBytes}");
        byte[] bytes = reader.ReadBytes(length);
        if (bytes.Length != length) throw new InvalidDataException("a big integer is cut short");
        return length == 0 ? BigInteger.Zero : new BigInteger(bytes);
    }
}
