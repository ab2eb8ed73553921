/*
 * Checks how waypoint bytes are read, written and refused. File builds the bytes by hand, apart
 * from the code under test, and the table feeds good and broken ones through a real file on disk
 * into Load. Points land in the static WayPointContainer.container, so tests that expect it
 * cleared first put a point in it. The in-memory pair, Write and TryRead, is checked against the
 * same hand-built bytes.
 */
using System.Buffers.Binary;
using Engine;

namespace Game.Tests;

/// <summary>The waypoint file: a count, then that many (x, y) float pairs; a count the bytes cannot hold is refused whole.</summary>
public sealed class WayPointContainerTests : GameTestBase
{
    /// <summary>
    /// The count is written as given and not taken from values, so a case can claim more than it
    /// holds: File(5, 1f, 2f, 3f, 4f) is 20 bytes long, while five points need 4 + 5 * 8 = 44.
    /// </summary>
    private static byte[] File(int count, params float[] values)
    {
        var bytes = new byte[4 + 4 * values.Length];
        BinaryPrimitives.WriteInt32LittleEndian(bytes, count);
        for (int i = 0; i < values.Length; i++) BinaryPrimitives.WriteSingleLittleEndian(bytes.AsSpan(4 + 4 * i), values[i]);
        return bytes;
    }

    /// <summary>
    /// Each row gives a label, the bytes, whether Load accepts them and how many points remain. A
    /// negative count is accepted as no points, and surplus bytes are ignored. In the last row,
    /// int.MaxValue * 8 wraps to -8 in 32-bit arithmetic, so a plain length comparison would let it
    /// through.
    /// </summary>
    public static TheoryData<string, byte[], bool, int> Files => new()
    {
        { "count 0 in 4 bytes", File(0), true, 0 },
        { "one point in 12 bytes", File(1, 1.5f, -2f), true, 1 },
        { "two points and a stray byte", File(2, 1f, 2f, 3f, 4f).Concat(new byte[] { 7 }).ToArray(), true, 2 },
        { "a negative count", File(-3, 1f, 2f), true, 0 },
        { "shorter than the count", new byte[] { 1, 0 }, false, 0 },
        { "a count larger than the bytes", File(5, 1f, 2f, 3f, 4f), false, 0 },
        { "half a point", File(1, 1f), false, 0 },
        { "a count that would wrap", File(int.MaxValue, 1f, 2f), false, 0 },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void Load_ReadsEveryPointTheBytesHold_AndRefusesALyingCountWithAnEmptyList(string name, byte[] bytes, bool ok, int points)
    {
        // The trailing separator is needed because the file name is appended to dir as plain text.
        string dir = Path.Combine(DataDir, "points") + Path.DirectorySeparatorChar;
        Directory.CreateDirectory(dir);
        // Spelled out in full because the File method above hides the System.IO type inside this
        // class.
        System.IO.File.WriteAllBytes(dir + "file.bytes", bytes);
        WayPointContainer.container.Add(new Vector2(9f, 9f)); // left from an earlier load

        Assert.True(ok == WayPointContainer.Load(dir, "file.bytes"), name);
        // The point added beforehand would make this count one too high if Load did not clear the
        // container, on refusal as well as on success.
        Assert.Equal(points, WayPointContainer.container.Count);
        if (ok) Assert.False(Logged("waypoint", LogType.Error));
        else Assert.True(Logged("the waypoint file is refused", LogType.Error), name);
    }

    [Fact]
    public void Load_KeepsThePointsInFileOrder_AndTheWriterGivesTheSameBytes()
    {
        var points = new List<Vector2> { new(1.5f, -2f), new(0f, 3.25f) };
        var bytes = WayPointContainer.Write(points);
        // Comparing with hand-built bytes catches a mistake that the writer and reader share,
        // which a round trip alone would miss.
        Assert.Equal(File(2, 1.5f, -2f, 0f, 3.25f), bytes);
        var read = new List<Vector2>();
        Assert.True(WayPointContainer.TryRead(bytes, read));
        Assert.Equal(points, read);
    }

    [Fact]
    public void Load_AnEmptyPathOrAMissingFile_AnswersFalseAndLogs()
    {
        Assert.False(WayPointContainer.Load("", ""));
        Assert.True(Logged("웨이 포인트 정보 컨테이너 파일 경로를 입력해주세요..", LogType.Error));
        // Without this point, the Empty check below would pass even if a failed load left the old
        // list in place.
        WayPointContainer.container.Add(Vector2.one);
        Assert.False(WayPointContainer.Load(DataDir + Path.DirectorySeparatorChar, "none.bytes"));
        Assert.Empty(WayPointContainer.container);
        Assert.True(Logged("해당 경로의 데이터를 불러오는데 실패했습니다.", LogType.Error));
    }
}
