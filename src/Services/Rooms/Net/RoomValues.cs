using System.Runtime.CompilerServices;
using Engine;

namespace Services.Rooms;

/// <summary>
/// The values remote calls, properties and streams carry, each a one-byte tag and its bytes: the
/// client's basic types, or a registered custom type framed by <see cref="CustomTypeRegistry"/>. The
/// room server skips over values without reading them, so it needs no registry.
/// </summary>
internal static class RoomValues
{
    private const byte Null = 0, Bool = 1, Byte = 2, Short = 3, Int = 4, Long = 5, Float = 6, Double = 7, Text = 8,
        Vec2 = 9, Vec3 = 10, Quat = 11, Bytes = 12, Ints = 13, Floats = 14, Texts = 15, Custom = 16;

    /// <summary>Most entries in one array value or property table.</summary>
    public const int MaxEntries = 4096;

    public static void Write(WireWriter w, CustomTypeRegistry types, object? value)
    {
        switch (value)
        {
            case null: w.WriteByte(Null); break;
            case bool b: Write(w, b); break;
            case byte b: Write(w, b); break;
            case short s: Write(w, s); break;
            case int i: Write(w, i); break;
            case long l: Write(w, l); break;
            case float f: Write(w, f); break;
            case double d: Write(w, d); break;
            case string s: w.WriteByte(Text); w.WriteShortText(s); break;
            case Vector2 v: Write(w, v); break;
            case Vector3 v: Write(w, v); break;
            case Quaternion q: Write(w, q); break;
            case byte[] a: w.WriteByte(Bytes); WriteCount(w, a.Length); w.WriteBytes(a); break;
            case int[] a: w.WriteByte(Ints); WriteCount(w, a.Length); foreach (var x in a) w.WriteI32(x); break;
            case float[] a: w.WriteByte(Floats); WriteCount(w, a.Length); foreach (var x in a) w.WriteF32(x); break;
            case string[] a: w.WriteByte(Texts); WriteCount(w, a.Length); foreach (var x in a) w.WriteShortText(x); break;
            default:
                w.WriteByte(Custom);
                types.Write(w, value);
                break;
        }
    }

    // The basic value types one by one, the same bytes as through Write(object), without a box.
    public static void Write(WireWriter w, bool value) { w.WriteByte(Bool); w.WriteBool(value); }
    public static void Write(WireWriter w, byte value) { w.WriteByte(Byte); w.WriteByte(value); }
    public static void Write(WireWriter w, short value) { w.WriteByte(Short); w.WriteU16((ushort)value); }
    public static void Write(WireWriter w, int value) { w.WriteByte(Int); w.WriteI32(value); }
    public static void Write(WireWriter w, long value) { w.WriteByte(Long); w.WriteI64(value); }
    public static void Write(WireWriter w, float value) { w.WriteByte(Float); w.WriteF32(value); }
    public static void Write(WireWriter w, double value) { w.WriteByte(Double); w.WriteF64(value); }
    public static void Write(WireWriter w, Vector2 v) { w.WriteByte(Vec2); w.WriteF32(v.x); w.WriteF32(v.y); }
    public static void Write(WireWriter w, Vector3 v) { w.WriteByte(Vec3); w.WriteF32(v.x); w.WriteF32(v.y); w.WriteF32(v.z); }
    public static void Write(WireWriter w, Quaternion q) { w.WriteByte(Quat); w.WriteF32(q.x); w.WriteF32(q.y); w.WriteF32(q.z); w.WriteF32(q.w); }

    /// <summary>
    /// Writes a value of a basic value type (bool, byte, short, int, long, float, double, vectors,
    /// quaternion) without boxing it, the same bytes as <see cref="Write(WireWriter, CustomTypeRegistry, object?)"/>;
    /// false, with nothing written, for any other type.
    /// </summary>
    public static bool TryWriteUnboxed<T>(WireWriter w, T value)
    {
        // Each test is a constant once the method is compiled for a value type: only one branch remains.
        if (typeof(T) == typeof(Vector3)) Write(w, Unsafe.As<T, Vector3>(ref value));
        else if (typeof(T) == typeof(Quaternion)) Write(w, Unsafe.As<T, Quaternion>(ref value));
        else if (typeof(T) == typeof(Vector2)) Write(w, Unsafe.As<T, Vector2>(ref value));
        else if (typeof(T) == typeof(float)) Write(w, Unsafe.As<T, float>(ref value));
        else if (typeof(T) == typeof(int)) Write(w, Unsafe.As<T, int>(ref value));
        else if (typeof(T) == typeof(bool)) Write(w, Unsafe.As<T, bool>(ref value));
        else if (typeof(T) == typeof(byte)) Write(w, Unsafe.As<T, byte>(ref value));
        else if (typeof(T) == typeof(short)) Write(w, Unsafe.As<T, short>(ref value));
        else if (typeof(T) == typeof(long)) Write(w, Unsafe.As<T, long>(ref value));
        else if (typeof(T) == typeof(double)) Write(w, Unsafe.As<T, double>(ref value));
        else return false;
        return true;
    }

    /// <summary>Writes a registered record struct as a custom value without boxing it; false, with nothing written, when it is not one that can.</summary>
    public static bool TryWriteRecord<T>(WireWriter w, CustomTypeRegistry types, in T value)
    {
        if (!typeof(T).IsValueType) return false;
        int start = w.Length;
        w.WriteByte(Custom);
        if (types.TryWriteRecord(w, value)) return true;
        w.Truncate(start);
        return false;
    }

    /// <summary>The u16 count of a list whose values are written already (a stream tick's).</summary>
    public static void WriteListCount(WireWriter w, int count) => WriteCount(w, count);

    public static object? Read(ref WireReader r, CustomTypeRegistry types)
    {
        byte tag = r.ReadByte();
        switch (tag)
        {
            case Null: return null;
            case Bool: return r.ReadBool() ? BoxedTrue : BoxedFalse;
            case Byte: return BoxedBytes[r.ReadByte()];
            case Short: return (short)r.ReadU16();
            case Int: return Box(r.ReadI32());
            case Long: return r.ReadI64();
            case Float: return r.ReadF32();
            case Double: return r.ReadF64();
            case Text: return r.ReadShortText();
            case Vec2: return new Vector2(r.ReadF32(), r.ReadF32());
            case Vec3: return new Vector3(r.ReadF32(), r.ReadF32(), r.ReadF32());
            case Quat: return new Quaternion(r.ReadF32(), r.ReadF32(), r.ReadF32(), r.ReadF32());
            case Bytes: return r.ReadBytes(ReadCount(ref r, 1)).ToArray();
            case Ints: { var a = new int[ReadCount(ref r, 4)]; for (int i = 0; i < a.Length; i++) a[i] = r.ReadI32(); return a; }
            case Floats: { var a = new float[ReadCount(ref r, 4)]; for (int i = 0; i < a.Length; i++) a[i] = r.ReadF32(); return a; }
            case Texts: { var a = new string[ReadCount(ref r, 2)]; for (int i = 0; i < a.Length; i++) a[i] = r.ReadShortText(); return a; }
            case Custom:
            {
                int start = r.Position;
                r.ReadByte();
                int length = r.ReadU16();
                r.ReadBytes(length);
                return types.Deserialize(r.Since(start));
            }
            default: throw new InvalidDataException($"no value has the tag {tag}");
        }
    }

    // A box never changes, so the common small values are read into shared ones instead of a new box each.
    private static readonly object BoxedTrue = true, BoxedFalse = false;
    private static readonly object[] BoxedBytes = Enumerable.Range(0, 256).Select(b => (object)(byte)b).ToArray();
    private const int SmallIntMin = -256, SmallIntMax = 1023;
    private static readonly object[] BoxedInts = Enumerable.Range(SmallIntMin, SmallIntMax - SmallIntMin + 1).Select(i => (object)i).ToArray();

    private static object Box(int value) => value is >= SmallIntMin and <= SmallIntMax ? BoxedInts[value - SmallIntMin] : value;

    /// <summary>Moves past one value without making it (the room server's way).</summary>
    public static void Skip(ref WireReader r)
    {
        byte tag = r.ReadByte();
        switch (tag)
        {
            case Null: break;
            case Bool or Byte: r.ReadByte(); break;
            case Short: r.ReadU16(); break;
            case Int or Float: r.ReadBytes(4); break;
            case Long or Double: r.ReadBytes(8); break;
            case Text: r.ReadBytes(r.ReadU16()); break;
            case Vec2: r.ReadBytes(8); break;
            case Vec3: r.ReadBytes(12); break;
            case Quat: r.ReadBytes(16); break;
            case Bytes: r.ReadBytes(ReadCount(ref r, 1)); break;
            case Ints or Floats: r.ReadBytes(ReadCount(ref r, 4) * 4); break;
            case Texts: { int n = ReadCount(ref r, 2); for (int i = 0; i < n; i++) r.ReadBytes(r.ReadU16()); break; }
            case Custom: r.ReadByte(); r.ReadBytes(r.ReadU16()); break;
            default: throw new InvalidDataException($"no value has the tag {tag}");
        }
    }

    /// <summary>A list of values: a u16 count, then each value.</summary>
    public static void WriteList(WireWriter w, CustomTypeRegistry types, IReadOnlyList<object?> values)
    {
        WriteCount(w, values.Count);
        for (int i = 0; i < values.Count; i++) Write(w, types, values[i]);
    }

    public static object?[] ReadList(ref WireReader r, CustomTypeRegistry types)
    {
        var values = new object?[ReadListCount(ref r)];
        ReadInto(ref r, types, values);
        return values;
    }

    /// <summary>The count a list starts with, bounded by the bytes left.</summary>
    public static int ReadListCount(ref WireReader r) => ReadCount(ref r, 1);

    /// <summary>Reads as many values as <paramref name="values"/> holds (a list's, after its count).</summary>
    public static void ReadInto(ref WireReader r, CustomTypeRegistry types, object?[] values)
    {
        for (int i = 0; i < values.Length; i++) values[i] = Read(ref r, types);
    }

    /// <summary>A property table: a u16 count, then each key (short text) and value; a null value removes the key.</summary>
    public static void WriteTable(WireWriter w, CustomTypeRegistry types, IReadOnlyDictionary<string, object?> table)
    {
        WriteCount(w, table.Count);
        foreach (var (key, value) in table)
        {
            w.WriteShortText(key);
            Write(w, types, value);
        }
    }

    public static Dictionary<string, object?> ReadTable(ref WireReader r, CustomTypeRegistry types)
    {
        int count = ReadCount(ref r, 3);
        var table = new Dictionary<string, object?>(count, StringComparer.Ordinal);
        for (int i = 0; i < count; i++)
        {
            string key = ReadKey(ref r);
            if (!table.TryAdd(key, Read(ref r, types))) throw new InvalidDataException($"property '{key}' appears twice");
        }
        return table;
    }

    /// <summary>A property table as its keys and each value's bytes, unread (the room server keeps them so).</summary>
    public static List<(string Key, byte[] Value)> ReadRawTable(ref WireReader r, ReadOnlySpan<byte> data)
    {
        int count = ReadCount(ref r, 3);
        var table = new List<(string, byte[])>(count);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < count; i++)
        {
            string key = ReadKey(ref r);
            if (!seen.Add(key)) throw new InvalidDataException($"property '{key}' appears twice");
            int start = r.Position;
            Skip(ref r);
            table.Add((key, data[start..r.Position].ToArray()));
        }
        return table;
    }

    /// <summary>Writes a table whose values are raw value bytes.</summary>
    public static void WriteRawTable(WireWriter w, IEnumerable<KeyValuePair<string, byte[]>> table, int count)
    {
        WriteCount(w, count);
        foreach (var (key, value) in table)
        {
            w.WriteShortText(key);
            w.WriteBytes(value);
        }
    }

    /// <summary>True when the raw bytes are the null value (the key is removed).</summary>
    public static bool IsNull(byte[] raw) => raw.Length == 1 && raw[0] == Null;

    private static string ReadKey(ref WireReader r)
    {
        string key = r.ReadShortText(256);
        return key.Length > 0 ? key : throw new InvalidDataException("a property without a name");
    }

    private static void WriteCount(WireWriter w, int count)
    {
        if (count > MaxEntries) throw new ArgumentException($"{count} entries are over the limit of {MaxEntries}");
        w.WriteU16((ushort)count);
    }

    private static int ReadCount(ref WireReader r, int minEntryBytes)
    {
        int count = r.ReadU16();
        if (count > MaxEntries) throw new InvalidDataException($"{count} entries are over the limit of {MaxEntries}");
        return r.CheckCount(count, minEntryBytes, "entries");
    }
}
