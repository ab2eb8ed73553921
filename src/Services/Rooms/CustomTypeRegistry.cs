using System.Buffers.Binary;
using System.Reflection;
using Engine;

namespace Services.Rooms;

/// <summary>
/// The types the rooms client can send beyond its own basic ones, each with a one-byte code and
/// a pair of byte-array functions. On the wire a value is framed as its code, a 16-bit
/// little-endian length and the bytes, so one value stays below 65,536 bytes.
/// </summary>
public sealed class CustomTypeRegistry
{
    /// <summary>Largest payload of one value.</summary>
    public const int MaxPayloadBytes = ushort.MaxValue;

    private const int HeaderBytes = 3;

    private static readonly HashSet<Type> BasicTypes =
    [
        typeof(bool), typeof(byte), typeof(short), typeof(int), typeof(long), typeof(float), typeof(double), typeof(string),
        typeof(Vector2), typeof(Vector3), typeof(Quaternion), typeof(byte[]), typeof(int[]), typeof(float[]), typeof(string[]),
    ];

    /// <summary>Writes a value's payload straight into the record being written (no buffer of its own).</summary>
    public delegate void ValueWriter(WireWriter writer, object value);

    /// <summary>Reads a value from its payload bytes, all of them; bad bytes throw <see cref="InvalidDataException"/>.</summary>
    public delegate object ValueReader(ReadOnlySpan<byte> payload);

    private readonly Dictionary<Type, Entry> _byType = new();
    private readonly Dictionary<byte, Entry> _byCode = new();
    private readonly HashSet<Assembly> _declaredFrom = new();

    /// <summary>Registers a type; false (and logged) when the type or the code is taken.</summary>
    public bool Register(Type type, byte code, Func<object, byte[]> serialize, Func<byte[], object> deserialize)
    {
        ArgumentNullException.ThrowIfNull(type);
        ArgumentNullException.ThrowIfNull(serialize);
        ArgumentNullException.ThrowIfNull(deserialize);
        return TryAdd(new Entry(type, code, serialize, deserialize, null, null));
    }

    private bool TryAdd(Entry entry)
    {
        var (type, code) = (entry.Type, entry.Code);
        if (BasicTypes.Contains(type))
        {
            RoomsLog.Error($"{type.Name} is sent by the client itself and cannot be registered");
            return false;
        }
        if (_byType.ContainsKey(type) || _byCode.ContainsKey(code))
        {
            RoomsLog.Error($"custom type {type.Name} with code {code} not registered: the type or the code is taken");
            return false;
        }
        _byType[type] = entry;
        _byCode[code] = entry;
        return true;
    }

    /// <summary>
    /// Registers every type declared with <see cref="WireTypeAttribute"/> in the assemblies, skipping
    /// those registered already. Two declarations of one code, or a declaration without its codec pair,
    /// is a programming error and throws <see cref="InvalidOperationException"/> at load.
    /// </summary>
    public void RegisterDeclared(params Assembly[] assemblies)
    {
        foreach (var assembly in assemblies) RegisterDeclared(assembly);
    }

    /// <summary>
    /// <see cref="RegisterDeclared(Assembly[])"/> for one assembly. Senders ask for it before each call
    /// they make, so an assembly registered already costs a set lookup and nothing else.
    /// </summary>
    public void RegisterDeclared(Assembly assembly)
    {
        if (_declaredFrom.Contains(assembly)) return;
        foreach (var entry in Declarations(assembly))
        {
            if (_byCode.TryGetValue(entry.Code, out var taken))
            {
                if (taken.Type == entry.Type) continue;
                throw new InvalidOperationException($"wire type code {entry.Code} of {entry.Type.Name} is taken by {taken.Type.Name}");
            }
            if (!TryAdd(entry))
                throw new InvalidOperationException($"wire type {entry.Type.Name} with code {entry.Code} could not be registered");
        }
        _declaredFrom.Add(assembly);
    }

    // An assembly's declarations are read once; senders may ask for them on every call.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Assembly, Entry[]> DeclaredByAssembly = new();

    private static Entry[] Declarations(Assembly assembly) => DeclaredByAssembly.GetOrAdd(assembly, static assembly =>
    {
        var declared = new SortedDictionary<byte, Entry>();
        var declaring = new Dictionary<byte, Type>();
        foreach (var type in assembly.GetTypes())
        {
            if (type.GetCustomAttribute<WireTypeAttribute>() is not { } attribute) continue;
            if (declaring.TryGetValue(attribute.Code, out var other))
                throw new InvalidOperationException($"wire type code {attribute.Code} is declared twice: by {other.FullName} and {type.FullName}");
            declaring[attribute.Code] = type;
            var serialize = type.GetMethod("Serialize", BindingFlags.Public | BindingFlags.Static, [typeof(object)]);
            var deserialize = type.GetMethod("Deserialize", BindingFlags.Public | BindingFlags.Static, [typeof(byte[])]);
            if (serialize?.ReturnType != typeof(byte[]) || deserialize?.ReturnType != typeof(object))
                throw new InvalidOperationException($"{type.FullName} declares wire type {attribute.Code} without static byte[] Serialize(object) and object Deserialize(byte[])");
            // A declaration may also write and read in place, which spares the payload's own buffers on the hot road.
            var writeValue = type.GetMethod("WriteValue", BindingFlags.Public | BindingFlags.Static, [typeof(WireWriter), typeof(object)]);
            var readValue = type.GetMethod("ReadValue", BindingFlags.Public | BindingFlags.Static, [typeof(ReadOnlySpan<byte>)]);
            if ((writeValue is null) != (readValue is null) || (writeValue is not null && (writeValue.ReturnType != typeof(void) || readValue!.ReturnType != typeof(object))))
                throw new InvalidOperationException($"{type.FullName} declares wire type {attribute.Code} with only half of static void WriteValue(WireWriter, object) and object ReadValue(ReadOnlySpan<byte>)");
            declared[attribute.Code] = new Entry(attribute.For ?? type, attribute.Code,
                serialize.CreateDelegate<Func<object, byte[]>>(), deserialize.CreateDelegate<Func<byte[], object>>(),
                writeValue?.CreateDelegate<ValueWriter>(), readValue?.CreateDelegate<ValueReader>());
        }
        return declared.Values.ToArray();
    });

    /// <summary>True when the type was registered.</summary>
    public bool IsRegistered(Type type) => _byType.ContainsKey(type);

    /// <summary>The code of a registered type.</summary>
    public bool TryGetCode(Type type, out byte code)
    {
        bool found = _byType.TryGetValue(type, out var entry);
        code = entry?.Code ?? 0;
        return found;
    }

    /// <summary>A registered value framed for the wire; throws <see cref="ArgumentException"/> for an unregistered type or a payload over the limit.</summary>
    public byte[] Serialize(object value)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (!_byType.TryGetValue(value.GetType(), out var entry)) throw new ArgumentException($"{value.GetType().Name} is not a registered custom type", nameof(value));
        byte[] payload = entry.Serialize(value) ?? throw new ArgumentException($"the writer of {entry.Type.Name} returned nothing", nameof(value));
        if (payload.Length > MaxPayloadBytes) throw new ArgumentException($"a {entry.Type.Name} of {payload.Length} bytes is over the limit of {MaxPayloadBytes}", nameof(value));
        var framed = new byte[HeaderBytes + payload.Length];
        framed[0] = entry.Code;
        BinaryPrimitives.WriteUInt16LittleEndian(framed.AsSpan(1), (ushort)payload.Length);
        payload.CopyTo(framed, HeaderBytes);
        return framed;
    }

    /// <summary>
    /// Appends a registered value framed for the wire, the same bytes as <see cref="Serialize"/>; throws
    /// <see cref="ArgumentException"/> for an unregistered type or a payload over the limit.
    /// </summary>
    internal void Write(WireWriter writer, object value)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (!_byType.TryGetValue(value.GetType(), out var entry)) throw new ArgumentException($"{value.GetType().Name} is not a registered custom type", nameof(value));
        if (entry.WriteValue is not { } write)
        {
            writer.WriteBytes(Serialize(value));
            return;
        }
        int lengthAt = BeginPayload(writer, entry);
        write(writer, value);
        EndPayload(writer, entry, lengthAt, nameof(value));
    }

    // A payload written in place: the type code, a length filled in once the payload is written, the payload.
    private static int BeginPayload(WireWriter writer, Entry entry)
    {
        writer.WriteByte(entry.Code);
        int lengthAt = writer.Length;
        writer.WriteU16(0);
        return lengthAt;
    }

    private static void EndPayload(WireWriter writer, Entry entry, int lengthAt, string paramName)
    {
        int length = writer.Length - lengthAt - 2;
        if (length > MaxPayloadBytes) throw new ArgumentException($"a {entry.Type.Name} of {length} bytes is over the limit of {MaxPayloadBytes}", paramName);
        writer.WriteU16At(lengthAt, (ushort)length);
    }

    /// <summary>
    /// Appends a registered record struct framed for the wire without boxing it, when its type declares
    /// the in-place form (a record's in-place bytes are its <see cref="IWireRecord.WriteTo"/>); false,
    /// with nothing written, for any other type. Throws <see cref="ArgumentException"/> for a payload over the limit.
    /// </summary>
    internal bool TryWriteRecord<T>(WireWriter writer, in T value)
    {
        if (RecordWriter<T>.Write is not { } write || !_byType.TryGetValue(typeof(T), out var entry) || entry.WriteValue is null) return false;
        int lengthAt = BeginPayload(writer, entry);
        write(writer, value);
        EndPayload(writer, entry, lengthAt, nameof(value));
        return true;
    }

    /// <summary>The unboxed writer of a record struct type; null for any other type.</summary>
    private static class RecordWriter<T>
    {
        public static readonly Action<WireWriter, T>? Write =
            typeof(T).IsValueType && typeof(IWireRecord).IsAssignableFrom(typeof(T))
                ? typeof(CustomTypeRegistry).GetMethod(nameof(WriteRecord), BindingFlags.NonPublic | BindingFlags.Static)!
                    .MakeGenericMethod(typeof(T)).CreateDelegate<Action<WireWriter, T>>()
                : null;
    }

    private static void WriteRecord<TRecord>(WireWriter writer, TRecord record) where TRecord : struct, IWireRecord => record.WriteTo(writer);

    /// <summary>The value of a framed record; throws <see cref="InvalidDataException"/> when the frame or its bytes are not a value.</summary>
    public object Deserialize(ReadOnlySpan<byte> framed)
    {
        if (framed.Length < HeaderBytes) throw new InvalidDataException("a custom value frame is shorter than its header");
        if (!_byCode.TryGetValue(framed[0], out var entry)) throw new InvalidDataException($"no custom type has the code {framed[0]}");
        int length = BinaryPrimitives.ReadUInt16LittleEndian(framed[1..]);
        if (framed.Length != HeaderBytes + length) throw new InvalidDataException($"the frame of a {entry.Type.Name} holds {framed.Length - HeaderBytes} bytes, its header says {length}");
        try
        {
            var payload = framed[HeaderBytes..];
            return (entry.ReadValue is { } read ? read(payload) : entry.Deserialize(payload.ToArray())) ?? throw new InvalidDataException($"the reader of {entry.Type.Name} returned nothing");
        }
        catch (Exception e) when (e is not InvalidDataException)
        {
            // A peer's bytes are outside input: a reader that trips over them is a bad record, not a crash.
            throw new InvalidDataException($"the bytes are not a valid {entry.Type.Name}: {e.Message}", e);
        }
    }

    /// <summary>True when the client can send the value: null, a basic type or a registered type.</summary>
    internal bool CanSend(object? value) => value is null || BasicTypes.Contains(value.GetType()) || _byType.ContainsKey(value.GetType());

    private sealed record Entry(Type Type, byte Code, Func<object, byte[]> Serialize, Func<byte[], object> Deserialize, ValueWriter? WriteValue, ValueReader? ReadValue);
}
