using System.Buffers.Binary;
using System.Numerics;
using System.Text;

namespace Services.Rooms;

/// <summary>
/// Writes the little-endian fields of a wire record into a growable buffer that can be reused, so a
/// hot sender allocates nothing once the buffer has grown. A record over <see cref="MaxRecordBytes"/>
/// is refused with <see cref="ArgumentException"/>: its 16-bit lengths could not describe it.
/// </summary>
public sealed class WireWriter
{
    /// <summary>Largest record (and largest text) a writer produces.</summary>
    public const int MaxRecordBytes = ushort.MaxValue;

    private byte[] _buffer;

    public WireWriter(int capacity = 256) => _buffer = new byte[Math.Max(16, capacity)];

    /// <summary>Bytes written so far.</summary>
    public int Length { get; private set; }

    /// <summary>The bytes written so far, without copying.</summary>
    public ReadOnlySpan<byte> Written => _buffer.AsSpan(0, Length);

    /// <summary>Starts a new record in the same buffer.</summary>
    public void Reset() => Length = 0;

    /// <summary>Takes back what was written after <paramref name="length"/> bytes.</summary>
    public void Truncate(int length)
    {
        if ((uint)length > (uint)Length) throw new ArgumentOutOfRangeException(nameof(length));
        Length = length;
    }

    /// <summary>A copy of the written bytes; refuses a record over the limit.</summary>
    public byte[] ToArray()
    {
        CheckRecordSize();
        return _buffer.AsSpan(0, Length).ToArray();
    }

    /// <summary>Refuses a record that has grown over the limit.</summary>
    public void CheckRecordSize()
    {
        if (Length > MaxRecordBytes) throw new ArgumentException($"a wire record of {Length} bytes is over the limit of {MaxRecordBytes}");
    }

    public void WriteByte(byte value) => Take(1)[0] = value;

    public void WriteBool(bool value) => WriteByte(value ? (byte)1 : (byte)0);

    public void WriteU16(ushort value) => BinaryPrimitives.WriteUInt16LittleEndian(Take(2), value);

    public void WriteI32(int value) => BinaryPrimitives.WriteInt32LittleEndian(Take(4), value);

    public void WriteI64(long value) => BinaryPrimitives.WriteInt64LittleEndian(Take(8), value);

    public void WriteF32(float value) => BinaryPrimitives.WriteSingleLittleEndian(Take(4), value);

    public void WriteF64(double value) => BinaryPrimitives.WriteDoubleLittleEndian(Take(8), value);

    public void WriteBytes(ReadOnlySpan<byte> bytes) => bytes.CopyTo(Take(bytes.Length));

    /// <summary>Overwrites two bytes written before (a length known only once what it counts is written).</summary>
    public void WriteU16At(int position, ushort value)
    {
        if ((uint)position > (uint)(Length - 2)) throw new ArgumentOutOfRangeException(nameof(position));
        BinaryPrimitives.WriteUInt16LittleEndian(_buffer.AsSpan(position, 2), value);
    }

    /// <summary>A u16 byte count, then the text's UTF-8 bytes.</summary>
    public void WriteShortText(string? text)
    {
        text ??= "";
        int count = Encoding.UTF8.GetByteCount(text);
        if (count > MaxRecordBytes) throw new ArgumentException($"a text of {count} bytes is over the limit of {MaxRecordBytes}");
        WriteU16((ushort)count);
        Encoding.UTF8.GetBytes(text, Take(count));
    }

    /// <summary>The text's byte count as an unsigned 7-bit variable-length number (lowest group first), then its UTF-8 bytes.</summary>
    public void WriteVarText(string? text)
    {
        text ??= "";
        int count = Encoding.UTF8.GetByteCount(text);
        if (count > MaxRecordBytes) throw new ArgumentException($"a text of {count} bytes is over the limit of {MaxRecordBytes}");
        uint rest = (uint)count;
        while (rest >= 0x80)
        {
            WriteByte((byte)(rest | 0x80));
            rest >>= 7;
        }
        WriteByte((byte)rest);
        Encoding.UTF8.GetBytes(text, Take(count));
    }

    /// <summary>A big integer as a short text of its decimal digits, "-" first when negative.</summary>
    public void WriteBigInteger(BigInteger value)
    {
        Span<char> digits = stackalloc char[64];
        if (value.TryFormat(digits, out int written, default, System.Globalization.CultureInfo.InvariantCulture))
        {
            WriteU16((ushort)written);
            var into = Take(written);
            for (int i = 0; i < written; i++) into[i] = (byte)digits[i];
            return;
        }
        WriteShortText(value.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    private Span<byte> Take(int count)
    {
        int end = Length + count;
        if (end > _buffer.Length)
        {
            // Each text is bounded on its own; the whole record is checked when it is taken.
            if (end > 1 << 20) throw new ArgumentException($"a wire record of more than {MaxRecordBytes} bytes");
            Array.Resize(ref _buffer, Math.Max(end, _buffer.Length * 2));
        }
        var span = _buffer.AsSpan(Length, count);
        Length = end;
        return span;
    }
}
