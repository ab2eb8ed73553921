using System.Buffers.Binary;
using System.Numerics;
using System.Text;

namespace Services.Rooms;

/// <summary>
/// Reads the fields of a wire record from another member's bytes. Every count and length is bounded by
/// the bytes left, texts must be valid UTF-8 and numbers finite; anything else is refused with
/// <see cref="InvalidDataException"/>, the one exception a reader throws.
/// </summary>
public ref struct WireReader
{
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly ReadOnlySpan<byte> _data;

    public WireReader(ReadOnlySpan<byte> data, int position = 0)
    {
        if ((uint)position > (uint)data.Length) throw new InvalidDataException($"read position {position} is outside a record of {data.Length} bytes");
        _data = data;
        Position = position;
    }

    /// <summary>Where the next field starts.</summary>
    public int Position { get; private set; }

    /// <summary>Bytes not read yet.</summary>
    public readonly int Remaining => _data.Length - Position;

    /// <summary>Refuses bytes left after a whole record.</summary>
    public readonly void ExpectEnd(string what)
    {
        if (Remaining != 0) throw new InvalidDataException($"{Remaining} bytes follow the end of a {what}");
    }

    /// <summary>The bytes read from <paramref name="start"/> up to the current position.</summary>
    public readonly ReadOnlySpan<byte> Since(int start) => _data[start..Position];

    public byte ReadByte() => Take(1)[0];

    /// <summary>Any non-zero byte is true.</summary>
    public bool ReadBool() => ReadByte() != 0;

    public ushort ReadU16() => BinaryPrimitives.ReadUInt16LittleEndian(Take(2));

    public int ReadI32() => BinaryPrimitives.ReadInt32LittleEndian(Take(4));

    public long ReadI64() => BinaryPrimitives.ReadInt64LittleEndian(Take(8));

    /// <summary>A finite float; NaN and infinities are refused.</summary>
    public float ReadF32()
    {
        float value = BinaryPrimitives.ReadSingleLittleEndian(Take(4));
        return float.IsFinite(value) ? value : throw new InvalidDataException("a number that is not finite");
    }

    /// <summary>A finite double; NaN and infinities are refused.</summary>
    public double ReadF64()
    {
        double value = BinaryPrimitives.ReadDoubleLittleEndian(Take(8));
        return double.IsFinite(value) ? value : throw new InvalidDataException("a number that is not finite");
    }

    public ReadOnlySpan<byte> ReadBytes(int count)
    {
        if (count < 0) throw new InvalidDataException($"a negative byte count {count}");
        return Take(count);
    }

    /// <summary>A count that must be 0 or more and whose entries, each at least <paramref name="minEntryBytes"/> long, fit in the bytes left.</summary>
    public readonly int CheckCount(long count, int minEntryBytes, string what)
    {
        if (count < 0) throw new InvalidDataException($"a negative count {count} of {what}");
        if (count * Math.Max(1, minEntryBytes) > Remaining) throw new InvalidDataException($"{count} {what} cannot fit in the {Remaining} bytes left");
        return (int)count;
    }

    /// <summary>A u16 byte count and that many bytes of valid UTF-8, at most <paramref name="maxBytes"/> of them.</summary>
    public string ReadShortText(int maxBytes = WireWriter.MaxRecordBytes) => Decode(ReadU16(), maxBytes);

    /// <summary>A 7-bit variable-length byte count and that many bytes of valid UTF-8, at most <paramref name="maxBytes"/> of them.</summary>
    public string ReadVarText(int maxBytes = WireWriter.MaxRecordBytes) => Decode(ReadVarCount(), maxBytes);

    private uint ReadVarCount()
    {
        uint count = 0;
        for (int shift = 0; ; shift += 7)
        {
            if (shift > 28) throw new InvalidDataException("a text length runs over five bytes");
            byte b = ReadByte();
            count |= (uint)(b & 0x7F) << shift;
            if ((b & 0x80) == 0) return count;
        }
    }

    private const int InternMaxBytes = 64, InternMaxEntries = 512;

    [ThreadStatic] private static Dictionary<string, string>? _names;

    private string Intern(uint count, int maxBytes)
    {
        if (count > InternMaxBytes) return Decode(count, maxBytes);
        if (count > (uint)Remaining) throw new InvalidDataException($"a text of {count} bytes runs past the {Remaining} bytes left");
        if (count > (uint)maxBytes) throw new InvalidDataException($"a text of {count} bytes is over the limit of {maxBytes}");
        var bytes = Take((int)count);
        Span<char> chars = stackalloc char[InternMaxBytes];
        int length;
        try { length = StrictUtf8.GetChars(bytes, chars); }
        catch (DecoderFallbackException) { throw new InvalidDataException("a text that is not valid UTF-8"); }
        var names = _names ??= new Dictionary<string, string>(StringComparer.Ordinal);
        var lookup = names.GetAlternateLookup<ReadOnlySpan<char>>();
        if (lookup.TryGetValue(chars[..length], out var known)) return known;
        string name = new(chars[..length]);
        if (names.Count < InternMaxEntries) names[name] = name;
        return name;
    }

    /// <summary>
    /// <see cref="ReadShortText"/> for a name that recurs (a tag, a layer, a buff kind): a name seen
    /// before on this thread comes back as the same string, so a hot reader does not allocate it again.
    /// </summary>
    public string ReadName(int maxBytes) => Intern(ReadU16(), maxBytes);

    /// <summary><see cref="ReadVarText"/> for a recurring name, as <see cref="ReadName"/>.</summary>
    public string ReadVarName(int maxBytes) => Intern(ReadVarCount(), maxBytes);

    /// <summary>A short text of decimal digits, with an optional leading "-".</summary>
    public BigInteger ReadBigInteger(int maxDigits = 4096)
    {
        int count = ReadU16();
        if (count > maxDigits) throw new InvalidDataException($"a big integer of {count} digits is over the limit of {maxDigits}");
        var bytes = ReadBytes(count);
        int start = bytes.Length > 0 && bytes[0] == (byte)'-' ? 1 : 0;
        if (bytes.Length == start) throw new InvalidDataException("a big integer without digits");
        Span<char> chars = count <= 256 ? stackalloc char[count] : new char[count];
        chars[0] = (char)bytes[0];
        for (int i = start; i < bytes.Length; i++)
        {
            if (bytes[i] is < (byte)'0' or > (byte)'9') throw new InvalidDataException("a big integer holds something other than decimal digits");
            chars[i] = (char)bytes[i];
        }
        return BigInteger.Parse(chars, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture);
    }

    private string Decode(uint count, int maxBytes)
    {
        if (count > (uint)Remaining) throw new InvalidDataException($"a text of {count} bytes runs past the {Remaining} bytes left");
        if (count > (uint)maxBytes) throw new InvalidDataException($"a text of {count} bytes is over the limit of {maxBytes}");
        var bytes = Take((int)count);
        if (bytes.Length == 0) return "";
        try { return StrictUtf8.GetString(bytes); }
        catch (DecoderFallbackException) { throw new InvalidDataException("a text that is not valid UTF-8"); }
    }

    private ReadOnlySpan<byte> Take(int count)
    {
        if (count > Remaining) throw new InvalidDataException($"a record is cut short: {count} bytes wanted, {Remaining} left");
        var span = _data.Slice(Position, count);
        Position += count;
        return span;
    }
}
