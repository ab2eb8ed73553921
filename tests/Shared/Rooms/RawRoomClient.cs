using System.Diagnostics;
using LiteNetLib;
using Services.Rooms;

namespace TestRooms;

/// <summary>
/// A client of raw frames over a real LiteNetLib connection, as a hostile or simply odd client would
/// write them; the library runs in manual mode, so a test can hold hundreds without a thread each.
/// It keeps every frame the server sent.
/// </summary>
internal sealed class RawRoomClient : IDisposable
{
    private readonly NetManager _manager;
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly WireWriter _out = new(256);
    private double _lastUpdate;
    private NetPeer? _peer;

    public RawRoomClient(int port, string key)
    {
        var listener = new EventBasedNetListener();
        listener.PeerConnectedEvent += peer => _peer = peer;
        listener.PeerDisconnectedEvent += (_, info) =>
        {
            Closed = true;
            if (info.AdditionalData is { AvailableBytes: > 0 } data) CloseCause = System.Text.Encoding.UTF8.GetString(data.GetRemainingBytesSpan());
        };
        listener.NetworkReceiveEvent += (_, reader, _, _) =>
        {
            var frame = reader.GetRemainingBytesSpan().ToArray();
            reader.Recycle();
            if (frame.Length > 0) Received.Add(((RoomOp)frame[0], frame));
        };
        _manager = new NetManager(listener) { UnsyncedEvents = false, DisconnectTimeout = 10_000 };
        if (!_manager.StartInManualMode(0)) throw new InvalidOperationException("no local UDP port");
        _manager.Connect("127.0.0.1", port, key);
    }

    public List<(RoomOp Op, byte[] Frame)> Received { get; } = new();

    public bool Connected => _peer is { ConnectionState: ConnectionState.Connected } && !Closed;

    public bool Closed { get; private set; }

    /// <summary>The cause the server gave with its disconnection, if any.</summary>
    public string? CloseCause { get; private set; }

    public bool Got(RoomOp op) => Received.Any(r => r.Op == op);

    public int Count(RoomOp op) => Received.Count(r => r.Op == op);

    /// <summary>The player id of the last room joined.</summary>
    public int ActorId
    {
        get
        {
            var joined = Received.LastOrDefault(r => r.Op == RoomOp.Joined).Frame;
            if (joined is null) return 0;
            var r = new WireReader(joined, 1);
            r.ReadShortText();
            r.ReadBytes(3);
            return r.ReadI32();
        }
    }

    public void Poll()
    {
        _manager.PollEvents();
        double now = _clock.Elapsed.TotalMilliseconds;
        _manager.ManualUpdate((float)(now - _lastUpdate));
        _lastUpdate = now;
    }

    public void Send(RoomOp op, Action<WireWriter>? body = null)
    {
        _out.Reset();
        _out.WriteByte((byte)op);
        body?.Invoke(_out);
        _peer!.Send(_out.Written, DeliveryMethod.ReliableOrdered);
    }

    public void Hello(string nick, string ticket = "") => Send(RoomOp.Hello, w => { w.WriteShortText(ticket); w.WriteShortText(nick); });

    public void JoinLobby(string lobby) => Send(RoomOp.JoinLobby, w => w.WriteShortText(lobby));

    public void Join(string room, int limit = 2) => Send(RoomOp.JoinOrCreate, w => { w.WriteShortText(room); w.WriteByte((byte)limit); w.WriteBool(true); w.WriteU16(0); });

    public void Leave() => Send(RoomOp.LeaveRoom);

    /// <summary>Sets text properties of the given keys and lengths.</summary>
    public void SetProperties(IEnumerable<(string Key, int Length)> entries)
    {
        var list = entries.ToList();
        Send(RoomOp.SetPlayerProperties, w =>
        {
            w.WriteU16((ushort)list.Count);
            foreach (var (key, length) in list)
            {
                w.WriteShortText(key);
                w.WriteByte(8); // a text value
                w.WriteShortText(new string('v', length));
            }
        });
    }

    /// <summary>A call to everyone on a scene view, with one text argument.</summary>
    public void Call(string text) => Send(RoomOp.Call, w =>
    {
        w.WriteByte((byte)RemoteCallTarget.All);
        w.WriteI32(0);
        w.WriteI32(5);
        w.WriteShortText("Note");
        w.WriteU16(1);
        w.WriteByte(8);
        w.WriteShortText(text);
    });

    /// <summary>The last text a refusal or failure frame carried.</summary>
    public string LastText(RoomOp op)
    {
        var frame = Received.Last(r => r.Op == op).Frame;
        return System.Text.Encoding.UTF8.GetString(frame, 1, frame.Length - 1);
    }

    /// <summary>The room names of every room list part received, in order.</summary>
    public List<string> ListedRooms()
    {
        var names = new List<string>();
        foreach (var (op, frame) in Received)
        {
            if (op != RoomOp.RoomList) continue;
            var r = new WireReader(frame, 1);
            int count = r.ReadU16();
            for (int i = 0; i < count; i++)
            {
                names.Add(r.ReadShortText());
                r.ReadBytes(5);
            }
        }
        return names;
    }

    public void Dispose() => _manager.Stop();
}
