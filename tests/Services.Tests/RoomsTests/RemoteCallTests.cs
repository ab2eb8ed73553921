/*
 * Tests how a remote call finds its methods, how values of custom types are framed, and how often
 * an owned stream is written. The constructor joins an offline room and instantiates an object
 * with three components that all have a method named Hit. Tests call through the view's RPC and
 * compare Log, which gathers what those components recorded. The type registry is tested directly
 * with WriteTable and ReadTable, a pair that must agree on the byte layout.
 */
using System.Buffers.Binary;
using System.Text;
using Engine;
using Services.Rooms;

namespace Services.Tests.RoomsTests;

[Collection(ServicesCollection.Name)]
public sealed class RemoteCallTests : ServicesTestBase
{
    private readonly RoomsClient _rooms;
    private readonly NetworkView _view;

    public RemoteCallTests()
    {
        _rooms = RoomsClient.Current;
        Resources.RegisterTemplate("Net/Target", () =>
        {
            var go = new GameObject("Target");
            go.AddComponent<NetworkView>();
            go.AddComponent<Receiver>();
            go.AddComponent<OtherReceiver>();
            go.AddComponent<Bystander>();
            return go;
        });
        _rooms.OfflineMode = true;
        _rooms.JoinOrCreateRoom("Offline_acc", 2, true);
        _view = _rooms.Instantiate("Net/Target", Vector3.zero, Quaternion.identity)!.GetComponent<NetworkView>()!;
    }

    /// <summary>
    /// Joins the lists component by component, not in order of time, so Receiver entries come first
    /// whatever ran first.
    /// </summary>
    private List<string> Log => _view.GetComponent<Receiver>()!.Calls.Concat(_view.GetComponent<OtherReceiver>()!.Calls).Concat(_view.GetComponent<Bystander>()!.Calls).ToList();

    [Theory]
    [InlineData(RemoteCallTarget.All, true)]
    [InlineData(RemoteCallTarget.AllBuffered, true)]
    [InlineData(RemoteCallTarget.MasterClient, true)]
    [InlineData(RemoteCallTarget.Others, false)]
    public void CallRunsAtOnceOnEveryMatchingComponentOfTheSendersTargets(RemoteCallTarget target, bool runsHere)
    {
        // The result is true for Others as well, although no one else is in the room: it says that
        // the call was accepted, not that it ran here.
        Assert.True(_view.RPC("Hit", target, 5));
        // No frame has passed: the calls ran inside RPC.
        Assert.Equal(runsHere ? ["Receiver.Hit(5) from #1", "OtherReceiver.Hit(5)"] : [], Log);
    }

    [Fact]
    public void CallsThatCannotRunAreRefused()
    {
        Assert.False(_view.RPC("Missing", RemoteCallTarget.All));
        Assert.False(_view.RPC("Hit", RemoteCallTarget.All, 5f)); // no Hit takes a float
        Assert.False(_view.RPC("Hit", RemoteCallTarget.All, new object())); // not sendable
        Assert.Empty(Log);

        // The test still holds the view after leaving, but a call needs a room to be sent in.
        _rooms.LeaveRoom();
        Assert.False(_view.RPC("Hit", RemoteCallTarget.All, 5));
        Assert.Empty(Log);
    }

    [Fact]
    public void CustomTypeRoundTripsThroughItsCodeAndCanBeSent()
    {
        Assert.True(_rooms.Types.Register(typeof(Dictionary<string, float>), 65, WriteTable, ReadTable));
        // A code belongs to one type: 65 is taken, so registering another type under it fails and
        // the first registration stays in use below.
        Assert.False(_rooms.Types.Register(typeof(List<int>), 65, _ => [], _ => new List<int>()));

        // The second key has 2 characters but 6 bytes in UTF-8, so a length counted in characters
        // would not match.
        var table = new Dictionary<string, float> { ["ATTACK_UP"] = 1.5f, ["공격"] = -2f };
        byte[] framed = _rooms.Types.Serialize(table);
        Assert.Equal(65, framed[0]);
        // A framed value is one code byte, a two-byte little-endian payload length and the
        // payload. This table takes 4 bytes for the count, 1 + 9 + 4 for the first pair and 1 + 6
        // + 4 for the second: 29 of payload, 32 framed.
        Assert.Equal(framed.Length - 3, BinaryPrimitives.ReadUInt16LittleEndian(framed.AsSpan(1)));
        Assert.Equal(table, (Dictionary<string, float>)_rooms.Types.Deserialize(framed));

        // No type is registered under 66.
        Assert.Throws<InvalidDataException>(() => _rooms.Types.Deserialize([66, 0, 0]));
        // One byte is cut off, so the header promises more than the frame holds.
        Assert.Throws<InvalidDataException>(() => _rooms.Types.Deserialize(framed[..^1]));
        // The length of 2 is correct, but ReadTable needs 4 bytes for its count. The reader's
        // failure must surface as InvalidDataException like the other two.
        Assert.Throws<InvalidDataException>(() => _rooms.Types.Deserialize([65, 2, 0, 0xFF, 0xFF]));

        Assert.True(_view.RPC("Buffs", RemoteCallTarget.AllBuffered, table));
        Assert.Equal(["Receiver.Buffs(2)"], Log);
    }

    [Fact]
    public void OversizedCustomValueIsRefused()
    {
        // The payload is one byte over the limit, so this is the smallest size that must fail, and
        // it fails in Serialize before anything is sent.
        _rooms.Types.Register(typeof(List<int>), 70, _ => new byte[CustomTypeRegistry.MaxPayloadBytes + 1], _ => new List<int>());
        Assert.Throws<ArgumentException>(() => _rooms.Types.Serialize(new List<int>()));
    }

    [Fact]
    public void OwnedStreamIsWrittenAtTheStreamRateAndHasNoReaders()
    {
        _rooms.StreamRate = 10;
        var streamer = _view.GetComponent<Receiver>()!;
        Loop.RunFor(1f);
        // Ten writes a second for one second give about 10; one either way allows for where the
        // frames fall.
        Assert.InRange(streamer.Written, 9, 11);
        Assert.True(streamer.SawOnlyWriting);
    }

    private static byte[] WriteTable(object value)
    {
        var table = (Dictionary<string, float>)value;
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream, Encoding.UTF8);
        // The count goes first because ReadTable has no other way to know how many pairs follow.
        writer.Write(table.Count);
        foreach (var (key, v) in table) { writer.Write(key); writer.Write(v); }
        return stream.ToArray();
    }

    private static object ReadTable(byte[] bytes)
    {
        using var reader = new BinaryReader(new MemoryStream(bytes), Encoding.UTF8);
        int count = reader.ReadInt32();
        var table = new Dictionary<string, float>();
        // C# evaluates the index before the right-hand side, so the key is read before its value,
        // the order in which WriteTable wrote them.
        for (int i = 0; i < count; i++) table[reader.ReadString()] = reader.ReadSingle();
        return table;
    }

    private sealed class Receiver : MonoBehaviour, IStreamObserver
    {
        public List<string> Calls { get; } = new();
        public int Written { get; private set; }
        /// <summary>
        /// Starts true and turns false for good at the first reading stream. It would also stay
        /// true if nothing were streamed, so the test checks Written first.
        /// </summary>
        public bool SawOnlyWriting { get; private set; } = true;

        [RemoteCall(RemoteCallAuthority.Anyone)]
        private void Hit(int amount, RemoteCallInfo info) => Calls.Add($"Receiver.Hit({amount}) from #{info.Sender?.Id}");

        [RemoteCall(RemoteCallAuthority.Anyone)]
        private void Buffs(Dictionary<string, float> table) => Calls.Add($"Receiver.Buffs({table.Count})");

        public void OnStream(RoomStream stream, RemoteCallInfo info)
        {
            SawOnlyWriting &= stream.IsWriting && !stream.IsReading;
            stream.Write(Time.time);
            stream.Write(true);
            Written++;
        }
    }

    /// <summary>
    /// Its Hit takes no RemoteCallInfo, which shows that a handler may leave that parameter out and
    /// still match the same call.
    /// </summary>
    private sealed class OtherReceiver : MonoBehaviour
    {
        public List<string> Calls { get; } = new();

        [RemoteCall(RemoteCallAuthority.Anyone)]
        public void Hit(int amount) => Calls.Add($"OtherReceiver.Hit({amount})");
    }

    private sealed class Bystander : MonoBehaviour
    {
        public List<string> Calls { get; } = new();

        public void Hit(int amount) => Calls.Add($"Bystander.Hit({amount})"); // not marked: never called remotely

        /// <summary>
        /// Shares the name and is marked, but takes text, so a call with an int must pass it over
        /// by argument type.
        /// </summary>
        [RemoteCall(RemoteCallAuthority.Anyone)]
        public void Hit(string text) => Calls.Add($"Bystander.Hit({text})");
    }
}
