using Engine;

/// <summary>
/// Reads the binary waypoint file (also the layout of the unit-spawn file): a little-endian 32-bit count,
/// then that many pairs of 32-bit floats (x, y). The count is never trusted beyond the file's length,
/// and a file is taken whole or not at all: one point that is no finite number refuses it.
/// </summary>
public static class WayPointContainer
{
    /// <summary>The folder, under the shipped content, of the waypoint and spawn files.</summary>
    public const string DataFolder = "maps";

    /// <summary>Bytes of the count, and of one point.</summary>
    public const int HeaderSize = 4, PointSize = 8;

    /// <summary>The most points a file may hold: far above any map's path or spawn ring.</summary>
    public const int MaxPoints = 4096;

    /// <summary>The points of the last load.</summary>
    public static List<Vector2> container => PerLoop<State>.Value.points;

    /// <summary>Reads the file in the shipped map folder.</summary>
    public static bool Load(string fileName) => Load(Path.Combine(Application.contentRoot, DataFolder) + Path.DirectorySeparatorChar, fileName);

    /// <summary>
    /// Reads path + file name into <see cref="container"/>. False (logged) for an empty path, an unreadable
    /// file, or a file shorter than its count says: the list is then empty, never half read.
    /// </summary>
    public static bool Load(string path, string fileName)
    {
        string full = (path ?? string.Empty) + (fileName ?? string.Empty);
        if (full.Length == 0)
        {
            Manage.Log.Error("웨이 포인트 정보 컨테이너 파일 경로를 입력해주세요..");
            return false;
        }
        container.Clear();
        if (!MapFileReader.TryReadFile(full, out var bytes, out string why, out bool tooLarge))
        {
            if (tooLarge) Manage.Log.Error("{0}: the waypoint file is refused: {1}", full, why);
            else Manage.Log.Error("{0} 해당 경로의 데이터를 불러오는데 실패했습니다.", full);
            return false;
        }
        if (!TryRead(bytes, container, out string error))
        {
            Manage.Log.Error("{0}: the waypoint file is refused: {1}", full, error);
            container.Clear();
            return false;
        }
        return true;
    }

    /// <summary>Empties the list.</summary>
    public static void Clear() => container.Clear();

    /// <summary>
    /// Appends the file's points to <paramref name="into"/>; false, with nothing appended, when the bytes
    /// are shorter than the header or than the count of points asks. A count of 0 or less is no points.
    /// </summary>
    public static bool TryRead(ReadOnlySpan<byte> bytes, List<Vector2> into) => TryRead(bytes, into, out _);

    /// <summary>
    /// As <see cref="TryRead(ReadOnlySpan{byte}, List{Vector2})"/>, and also refuses a count above
    /// <see cref="MaxPoints"/> and a coordinate that is not a finite number, saying why.
    /// </summary>
    public static bool TryRead(ReadOnlySpan<byte> bytes, List<Vector2> into, out string error)
    {
        error = string.Empty;
        if (bytes.Length < HeaderSize)
        {
            error = $"shorter than its count of points ({bytes.Length} bytes)";
            return false;
        }
        int n = System.Buffers.Binary.BinaryPrimitives.ReadInt32LittleEndian(bytes);
        if (n <= 0) return true;
        if (n > MaxPoints)
        {
            error = $"a count of {n} points, more than the {MaxPoints} a file may hold";
            return false;
        }
        if ((long)n * PointSize > bytes.Length - HeaderSize)
        {
            error = $"shorter than its count of points ({bytes.Length} bytes for {n})";
            return false;
        }
        var points = new Vector2[n];
        for (int i = 0; i < n; i++)
        {
            int at = HeaderSize + i * PointSize;
            float x = System.Buffers.Binary.BinaryPrimitives.ReadSingleLittleEndian(bytes[at..]);
            float y = System.Buffers.Binary.BinaryPrimitives.ReadSingleLittleEndian(bytes[(at + 4)..]);
            if (!float.IsFinite(x) || !float.IsFinite(y))
            {
                error = $"point {i} ({x}, {y}) is not a finite position";
                return false;
            }
            points[i] = new Vector2(x, y);
        }
        into.AddRange(points);
        return true;
    }

    /// <summary>The file's bytes for a list of points (the tool and the content generator write with it).</summary>
    public static byte[] Write(IReadOnlyList<Vector2> points)
    {
        var bytes = new byte[HeaderSize + PointSize * points.Count];
        System.Buffers.Binary.BinaryPrimitives.WriteInt32LittleEndian(bytes, points.Count);
        for (int i = 0; i < points.Count; i++)
        {
            int at = HeaderSize + i * PointSize;
            System.Buffers.Binary.BinaryPrimitives.WriteSingleLittleEndian(bytes.AsSpan(at), points[i].x);
            System.Buffers.Binary.BinaryPrimitives.WriteSingleLittleEndian(bytes.AsSpan(at + 4), points[i].y);
        }
        return bytes;
    }

    /// <summary>The running loop's points.</summary>
    private sealed class State
    {
        public readonly List<Vector2> points = new();
    }
}
