/*
 * Checks how RoomStream encodes values and how stream ticks and remote calls behave in an offline
 * room. The encoding theory works on streams and wire writers directly. The other tests put
 * RoomsClient.Current in offline mode, join a room and attach small nested components that write
 * to the stream or receive calls. Both allocation tests keep one order: warm the path, read the
 * thread's allocation counter, run 200 rounds, read it again, and assert only then, so that
 * nothing the checks allocate is counted.
 */
using Engine;
using Services.Rooms;

namespace Services.Tests.RoomsTests;

/// <summary>What a stream tick puts on the wire, and what a tick costs in single play.</summary>
[Collection(ServicesCollection.Name)]
public sealed class StreamTickTests : ServicesTestBase
{
    /// <summary>
    /// Each row gives a typed write and the same value as an object. The casts on 7 and -3 matter:
    /// a bare literal is an int and would only repeat the int row. 5_000_000_000 does not fit in an
    /// int, nor -70_000 in a short.
    /// </summary>
    public static TheoryData<string, Action<RoomStream>, object?> Values => new()
    {
        { "bool", s => s.Write(true), true },
        { "byte", s => s.Write((byte)7), (byte)7 },
        { "short", s => s.Write((short)-3), (short)-3 },
        { "int", s => s.Write(-70_000), -70_000 },
        { "long", s => s.Write(5_000_000_000L), 5_000_000_000L },
        { "float", s => s.Write(1.5f), 1.5f },
        { "double", s => s.Write(2.25), 2.25 },
        { "Vector2", s => s.Write(new Vector2(1, -2)), new Vector2(1, -2) },
        { "Vector3", s => s.Write(new Vector3(1, 2, 3)), new Vector3(1, 2, 3) },
        { "Quaternion", s => s.Write(new Quaternion(0.5f, 0.5f, 0.5f, 0.5f)), new Quaternion(0.5f, 0.5f, 0.5f, 0.5f) },
        { "text", s => s.Write("line"), "line" },
        { "null", s => s.Write(null), null },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void A_value_written_unboxed_has_the_bytes_of_the_boxed_value_and_reads_back_as_its_own_type(string kind, Action<RoomStream> write, object? boxed)
    {
        var types = new CustomTypeRegistry();
        var typed = new RoomStream(types, isWriting: true);
        var viaObject = new RoomStream(types, isWriting: true);
        write(typed);
        viaObject.Write(boxed);

        // Both streams are written out in full and compared byte by byte, so reading back only the
        // first one below covers both.
        var (a, b) = (new WireWriter(), new WireWriter());
        typed.WriteTo(a);
        viaObject.WriteTo(b);
        Assert.True(a.Written.SequenceEqual(b.Written), kind);

        var reader = new WireReader(a.Written);
        var read = RoomValues.ReadList(ref reader, types);
        reader.ExpectEnd(kind);
        Assert.Equal(boxed, Assert.Single(read));
        // The type is compared as well as the value, so a short -3 that came back as an int fails
        // here. In the null row both sides are null.
        Assert.Equal(boxed?.GetType(), read[0]?.GetType());
    }

    [Fact]
    public void A_value_that_cannot_be_encoded_keeps_its_tick_from_being_sent_and_is_logged_once()
    {
        var rooms = RoomsClient.Current;
        rooms.StreamRate = 100;
        rooms.OfflineMode = true;
        Assert.True(rooms.JoinOrCreateRoom("Offline_acc", 2, true));
        var go = new GameObject("Long text");
        go.AddComponent<NetworkView>().ViewID = 3;
        go.AddComponent<LongText>();
        // Several frames run, so the failing write is tried more than once, while Assert.Single
        // accepts exactly one matching message. The id and object name set above are part of the
        // text it looks for.
        Loop.Step(3);
        Assert.Single(Problems, p => p.Contains("stream of view 3 ('Long text') not sent", StringComparison.Ordinal));
    }

    [Fact]
    public void A_warm_loopback_stream_tick_allocates_nothing()
    {
        Resources.RegisterTemplate("Net/Pose", () =>
        {
            var go = new GameObject("Pose");
            go.AddComponent<NetworkView>();
            go.AddComponent<PoseWriter>();
            return go;
        });
        var rooms = RoomsClient.Current;
        rooms.StreamRate = 100;
        rooms.OfflineMode = true;
        Assert.True(rooms.JoinOrCreateRoom("Offline_acc", 2, true));
        var writers = Enumerable.Range(0, 3)
            .Select(i => rooms.Instantiate("Net/Pose", new Vector3(i, 1, 0), Quaternion.identity)!.GetComponent<PoseWriter>()!)
            .ToList();
        // A frame at 60 a second is longer than the 100-a-second interval: every tick below streams.
        Loop.Step(5);

        // These ticks take the one-time costs of the path before the measurement starts.
        for (int i = 0; i < 20; i++) rooms.StreamTick();
        // Read before the allocation counter, because Sum can itself allocate.
        int ticksBefore = writers.Sum(w => w.Ticks);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++) rooms.StreamTick();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Three writers times 200 ticks must give 600 writes. Without this check, ticks that
        // streamed nothing would pass the zero-allocation test.
        Assert.Equal(3 * 200, writers.Sum(w => w.Ticks) - ticksBefore);
        Assert.True(allocated == 0, $"200 warm stream ticks of 3 views allocated {allocated} bytes");
        Assert.Empty(Problems);
    }

    [Fact]
    public void A_warm_loopback_call_with_typed_arguments_allocates_nothing()
    {
        var rooms = RoomsClient.Current;
        rooms.OfflineMode = true;
        Assert.True(rooms.JoinOrCreateRoom("Offline_acc", 2, true));
        var go = new GameObject("Target");
        var view = go.AddComponent<NetworkView>();
        view.ViewID = 4;
        var target = go.AddComponent<CallTarget>();
        void Calls(int n)
        {
            for (int i = 0; i < n; i++)
            {
                // Sent to the others only (nobody, offline), and run here with small numbers that read back into shared boxes.
                view.RPC(nameof(CallTarget.Moved), RemoteCallTarget.Others, new Vector3(i, 2, 3), 0.5f * i, i);
                // 100 is even, so i % 100 keeps the parity of i and the receiver can check one
                // argument against the other: i = 101 sends 1 and false, and 1 is odd.
                view.RPC(nameof(CallTarget.Stepped), RemoteCallTarget.AllBuffered, i % 100, i % 2 == 0);
            }
        }
        Calls(20);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Calls(200);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // 20 warm-up calls plus 200 measured ones, all counted by Stepped. Moved adds nothing, as
        // it must not run here.
        Assert.Equal(220, target.Steps);
        Assert.True(allocated == 0, $"400 warm calls allocated {allocated} bytes");
        Assert.Empty(Problems);
    }

    private sealed class CallTarget : MonoBehaviour
    {
        public int Steps;

        [RemoteCall(RemoteCallAuthority.Anyone)]
        public void Moved(Vector3 position, float speed, int step) => throw new InvalidOperationException("a call to the others ran on its sender");

        [RemoteCall(RemoteCallAuthority.Anyone)]
        public void Stepped(int step, bool even)
        {
            // Counted only when the arguments came back as sent (an assertion here would allocate).
            if (even == (step % 2 == 0)) Steps++;
        }
    }

    /// <summary>Streams a pose and a few numbers, as the game's moving objects do.</summary>
    private sealed class PoseWriter : MonoBehaviour, IStreamObserver
    {
        /// <summary>
        /// Advances once per write, so it feeds changing values into the stream and also lets the
        /// test count ticks.
        /// </summary>
        public int Ticks;

        public void OnStream(RoomStream stream, RemoteCallInfo info)
        {
            if (!stream.IsWriting) return;
            stream.Write(transform.position);
            stream.Write(transform.rotation);
            stream.Write(Ticks * 0.5f);
            stream.Write(Ticks);
            stream.Write(Ticks % 2 == 0);
            Ticks++;
        }
    }

    private sealed class LongText : MonoBehaviour, IStreamObserver
    {
        public void OnStream(RoomStream stream, RemoteCallInfo info)
        {
            // The length is what makes the tick fail: a short text would be sent and leave nothing
            // in the log to find.
            if (stream.IsWriting) stream.Write(new string('x', 70_000));
        }
    }
}
