using System.Text;
using Engine;

/// <summary>
/// The grid file of the authoring tool, little-endian: cell count x and y (32-bit integers), cell size x
/// and y (32-bit floats), an item count, then per item cell x, cell y, palette id and the name as a
/// 7-bit-prefixed UTF-8 string. The reader trusts no count or length beyond the bytes it holds.
/// </summary>
public static class GridFile
{
    /// <summary>Bytes of the header before the item count.</summary>
    public const int HeaderSize = 16;

    /// <summary>The fewest bytes one item can take: three integers and an empty name.</summary>
    public const int MinItemSize = 13;

    /// <summary>One item of the file.</summary>
    public readonly record struct Item(Vector2Int cell, int id, string name);

    /// <summary>Everything the file holds.</summary>
    public sealed class Content
    {
        public Vector2Int cellCount;
        public Vector2 cellSize;
        public readonly List<Item> items = new();
    }

    public static void Write(BinaryWriter writer, Vector2Int cellCount, Vector2 cellSize, IReadOnlyCollection<Item> items)
    {
        writer.Write(cellCount.x);
        writer.Write(cellCount.y);
        writer.Write(cellSize.x);
        writer.Write(cellSize.y);
        writer.Write(items.Count);
        foreach (var item in items)
        {
            writer.Write(item.cell.x);
            writer.Write(item.cell.y);
            writer.Write(item.id);
            writer.Write(item.name ?? string.Empty); // a 7-bit length prefix, then the UTF-8 bytes
        }
    }

    /// <summary>
    /// Reads a whole file; false with <paramref name="error"/> set for a file shorter than it says, a
    /// count or a name length larger than the bytes left, or bytes that are not UTF-8. Never throws.
    /// </summary>
    public static bool TryRead(ReadOnlySpan<byte> bytes, out Content content, out string error)
    {
        content = new Content();
        error = string.Empty;
        int at = 0;
        if (!TryInt(bytes, ref at, out int cx) || !TryInt(bytes, ref at, out int cy)
            || !TryFloat(bytes, ref at, out float sx) || !TryFloat(bytes, ref at, out float sy)
            || !TryInt(bytes, ref at, out int n))
        {
            error = $"the file is shorter than its header ({bytes.Length} bytes)";
            return false;
        }
        content.cellCount = new Vector2Int(cx, cy);
        content.cellSize = new Vector2(sx, sy);
        if (n < 0 || (long)n * MinItemSize > bytes.Length - at)
        {
            error = $"the file claims {n} items but holds {bytes.Length - at} bytes of them";
            return false;
        }
        for (int i = 0; i < n; i++)
        {
            if (!TryInt(bytes, ref at, out int x) || !TryInt(bytes, ref at, out int y) || !TryInt(bytes, ref at, out int id))
            {
                error = $"item {i} of {n} is cut short";
                return false;
            }
            if (!TryString(bytes, ref at, out string name))
            {
                error = $"the name of item {i} of {n} is cut short or not UTF-8";
                return false;
            }
            content.items.Add(new Item(new Vector2Int(x, y), id, name));
        }
        return true;
    }

    /// <summary>Reads the rest of a stream, no more than a map file may hold, and parses it.</summary>
    public static bool TryRead(BinaryReader reader, out Content content, out string error)
    {
        if (!MapFileReader.TryReadStream(reader.BaseStream, out var bytes, out error))
        {
            content = new Content();
            return false;
        }
        return TryRead(bytes, out content, out error);
    }

    private static bool TryInt(ReadOnlySpan<byte> b, ref int at, out int value)
    {
        value = 0;
        if (b.Length - at < 4) return false;
        value = System.Buffers.Binary.BinaryPrimitives.ReadInt32LittleEndian(b[at..]);
        at += 4;
        return true;
    }

    private static bool TryFloat(ReadOnlySpan<byte> b, ref int at, out float value)
    {
        value = 0f;
        if (b.Length - at < 4) return false;
        value = System.Buffers.Binary.BinaryPrimitives.ReadSingleLittleEndian(b[at..]);
        at += 4;
        return true;
    }

    // The 7-bit length is read in at most five bytes and must fit in the bytes that follow.
    private static bool TryString(ReadOnlySpan<byte> b, ref int at, out string value)
    {
        value = string.Empty;
        long length = 0;
        for (int shift = 0; ; shift += 7)
        {
            if (shift > 28 || at >= b.Length) return false;
            byte part = b[at++];
            length |= (long)(part & 0x7F) << shift;
            if ((part & 0x80) == 0) break;
        }
        if (length > b.Length - at) return false;
        try
        {
            value = new UTF8Encoding(false, true).GetString(b.Slice(at, (int)length));
        }
        catch (DecoderFallbackException)
        {
            return false;
        }
        at += (int)length;
        return true;
    }
}
