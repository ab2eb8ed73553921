using System.Buffers.Binary;

namespace Engine.Desktop.Text;

/// <summary>
/// Checks the table directory of a TrueType or OpenType file (or collection) before the rasterizer,
/// which reads the file through raw pointers, sees it: a file cut short or not a font at all would
/// make it read past the end of the buffer and bring the process down.
/// </summary>
internal static class FontFileCheck
{
    private const uint TrueType = 0x00010000, OpenType = 0x4F54544F /* OTTO */, AppleTrue = 0x74727565 /* true */;
    private const uint Collection = 0x74746366 /* ttcf */;
    private const int TableRecordSize = 16, OffsetTableSize = 12;

    /// <summary>What is wrong with the file's bytes, or null when its tables lie inside it.</summary>
    public static string? Problem(ReadOnlySpan<byte> data)
    {
        if (data.Length < OffsetTableSize) return "the file is too short to be a font";
        uint tag = BinaryPrimitives.ReadUInt32BigEndian(data);
        if (tag != Collection) return FaceProblem(data, 0);
        uint count = BinaryPrimitives.ReadUInt32BigEndian(data[8..]);
        if (count == 0 || 12 + 4L * count > data.Length) return "the font collection is cut short";
        for (int i = 0; i < count; i++)
        {
            long offset = BinaryPrimitives.ReadUInt32BigEndian(data[(12 + 4 * i)..]);
            if (FaceProblem(data, offset) is { } problem) return problem;
        }
        return null;
    }

    private static string? FaceProblem(ReadOnlySpan<byte> data, long start)
    {
        if (start + OffsetTableSize > data.Length) return "the font is cut short";
        uint version = BinaryPrimitives.ReadUInt32BigEndian(data[(int)start..]);
        if (version is not (TrueType or OpenType or AppleTrue)) return "the file is not a TrueType or OpenType font";
        int tables = BinaryPrimitives.ReadUInt16BigEndian(data[(int)(start + 4)..]);
        if (tables == 0 || start + OffsetTableSize + (long)tables * TableRecordSize > data.Length) return "the font is cut short";
        for (int i = 0; i < tables; i++)
        {
            var record = data[(int)(start + OffsetTableSize + i * TableRecordSize)..];
            long offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]), length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if (offset + length > data.Length) return "the font is cut short";
        }
        return null;
    }
}
