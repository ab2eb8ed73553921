using System.Diagnostics;

namespace Services.Rooms;

/// <summary>
/// The room server's logic, apart from any network: lobbies and their room lists, rooms with their
/// members, master, properties and buffer, and the relay of calls, objects and streams. It keeps no
/// game rules. It stamps the sender on everything it relays, refuses master-only operations from
/// others, and bounds each client's frame rate and size, each room's buffer, the number of rooms
/// and the length of their names. The same host runs in the room server, behind the loopback of
/// offline play and behind the in-process hub of tests; it is driven from one thread.
/// </summary>
public sealed partial class RoomHost
{
    private readonly RoomHostSettings _settings;
    private readonly FrameSink _send;
    private readonly Action<int, string> _drop;
    private readonly Func<double> _clock;
    private readonly Dictionary<int, HostPeer> _peers = new();
    private readonly Dictionary<string, HostRoom> _rooms = new(StringComparer.Ordinal);
    private readonly WireWriter _out = new(1024);
    // A relayed frame (a call, a stream tick, an object) is stamped here, apart from the frames built in _out.
    private readonly WireWriter _stamped = new(1024);
    private readonly HashSet<(int, string)> _faultsLogged = new();
    // Open rooms by the account that made them, for the per-account bound.
    private readonly Dictionary<string, int> _roomsMade = new(StringComparer.Ordinal);

    /// <param name="send">Sends a frame to a peer, reliably and in order; it copies the bytes if it keeps them.</param>
    /// <param name="drop">Closes a peer's connection, with the cause.</param>
    /// <param name="clock">Seconds, for the rate bounds; a stopwatch when not given.</param>
    public RoomHost(RoomHostSettings settings, FrameSink send, Action<int, string> drop, Func<double>? clock = null)
    {
        _settings = settings;
        _send = send;
        _drop = drop;
        var watch = Stopwatch.StartNew();
        _clock = clock ?? (() => watch.Elapsed.TotalSeconds);
    }

    public int RoomCount => _rooms.Count;

    public int PeerCount => _peers.Count;

    /// <summary>Frames relayed so far (calls, streams and objects sent on to members).</summary>
    public long RelayedFrames { get; private set; }

    /// <summary>How many buffered entries the named room keeps; 0 for a room that does not exist.</summary>
    public int BufferedCount(string roomName) => _rooms.TryGetValue(roomName, out var room) ? room.Buffer.Count : 0;

    /// <summary>A new connection; it may do nothing until its hello is accepted.</summary>
    public void AddPeer(int peerId) => _peers[peerId] = new HostPeer(peerId, _clock());

    /// <summary>A connection closed: its room sees it leave.</summary>
    public void RemovePeer(int peerId)
    {
        if (!_peers.Remove(peerId, out var peer)) return;
        try
        {
            if (peer.Room is { } room) Leave(peer, room, notifyLeaver: false, cause: "");
        }
        catch (Exception e)
        {
            RoomsLog.Error($"room server: the leave of client {peerId} failed ({e.GetType().Name}: {e.Message})");
        }
    }

    /// <summary>One frame a peer sent. A malformed or refused frame is dropped and logged once per peer and kind.</summary>
    public void Receive(int peerId, ReadOnlySpan<byte> frame)
    {
        if (!_peers.TryGetValue(peerId, out var peer)) return;
        if (frame.Length == 0 || frame.Length > _settings.MaxFrameBytes)
        {
            _drop(peerId, $"a frame of {frame.Length} bytes");
            return;
        }
        if (_settings.MaxMessagesPerSecond > 0 && !peer.TakeToken(_clock(), _settings.MaxMessagesPerSecond))
        {
            if (peer.Dropped > _settings.MaxMessagesPerSecond) _drop(peerId, "too many messages");
            return;
        }
        var op = (RoomOp)frame[0];
        var r = new WireReader(frame, 1);
        try
        {
            if (!peer.Welcomed)
            {
                if (op == RoomOp.Hello) Hello(peer, ref r);
                else Fault(peer, op, "sent before its hello");
                return;
            }
            Handle(peer, op, ref r, frame);
        }
        catch (InvalidDataException e)
        {
            Fault(peer, op, e.Message);
        }
        catch (Exception e)
        {
            // Whatever one client's frame brings about, the other rooms go on: that client goes, the server stays.
            RoomsLog.Error($"room server: a {op} frame from client {peerId} could not be served ({e.GetType().Name}: {e.Message}); the client is disconnected");
            _drop(peerId, "a frame that could not be served");
            RemovePeer(peerId);
        }
    }

    private void Handle(HostPeer peer, RoomOp op, ref WireReader r, ReadOnlySpan<byte> frame)
    {
        switch (op)
        {
            case RoomOp.JoinLobby: JoinLobby(peer, r.ReadShortText(64)); break;
            case RoomOp.LeaveLobby: LeaveLobby(peer); break;
            case RoomOp.JoinOrCreate:
            {
                string name = r.ReadShortText(1024);
                int limit = r.ReadByte();
                bool visible = r.ReadBool();
                var props = RoomValues.ReadRawTable(ref r, frame);
                JoinOrCreate(peer, name, limit, visible, props, random: false);
                break;
            }
            case RoomOp.JoinRandom:
            {
                string name = r.ReadShortText(1024);
                int limit = r.ReadByte();
                bool visible = r.ReadBool();
                JoinOrCreate(peer, name, limit, visible, [], random: true);
                break;
            }
            case RoomOp.LeaveRoom:
                if (peer.Room is { } current) Leave(peer, current, notifyLeaver: true, cause: "");
                break;
            case RoomOp.SetPlayerProperties: SetPlayerProperties(peer, RoomValues.ReadRawTable(ref r, frame)); break;
            case RoomOp.SetRoomProperties: SetRoomProperties(peer, RoomValues.ReadRawTable(ref r, frame)); break;
            case RoomOp.SetRoomSettings: SetRoomSettings(peer, r.ReadByte(), r.ReadBool(), r.ReadBool()); break;
            case RoomOp.SetMaster: SetMaster(peer, r.ReadI32()); break;
            case RoomOp.Kick: Kick(peer, r.ReadI32()); break;
            case RoomOp.LoadScene: LoadScene(peer, r.ReadShortText(256)); break;
            case RoomOp.Instantiate: Instantiate(peer, ref r, frame); break;
            case RoomOp.Destroy: Destroy(peer, ref r); break;
            case RoomOp.Call: Call(peer, ref r, frame); break;
            case RoomOp.Stream: Stream(peer, ref r, frame); break;
            default: Fault(peer, op, "is not an operation"); break;
        }
    }

    private void Hello(HostPeer peer, ref WireReader r)
    {
        string ticket = r.ReadShortText(2048);
        string nick = r.ReadShortText(256);
        r.ExpectEnd("hello");
        if (_settings.TicketKey is { } key)
        {
            var claims = RoomTicket.Verify(key, ticket, DateTime.UtcNow);
            if (claims is null)
            {
                Send(peer, Begin(RoomOp.Refused).Text("the room ticket is missing, expired or not signed by the backend"));
                _drop(peer.Id, "bad ticket");
                return;
            }
            peer.AccountKey = claims.AccountKey;
            peer.NickName = claims.NickName;
            // One connection an account: the newer one is the game the player sits at (a game that lost its
            // link comes back at once and must not wait for the old one to time out), so the older one goes.
            foreach (var other in _peers.Values.Where(p => p != peer && p.Welcomed && p.AccountKey == claims.AccountKey).ToList())
            {
                Send(other, Begin(RoomOp.Refused).Text("the same account connected to the room server again; this connection is closed"));
                _drop(other.Id, "its account connected again");
                RemovePeer(other.Id);
            }
        }
        else peer.NickName = nick;
        peer.Welcomed = true;
        Send(peer, Begin(RoomOp.Welcome).I32(peer.Id).Text(peer.NickName));
    }

    private void JoinLobby(HostPeer peer, string lobby)
    {
        if (peer.Room is not null) { Fault(peer, RoomOp.JoinLobby, "is in a room"); return; }
        peer.Lobby = lobby;
        Send(peer, Begin(RoomOp.JoinedLobby).Text(lobby));
        // The first delivery is the whole list, in as many parts as it takes to keep each frame in bounds;
        // lists are merged entry by entry, so the parts add up to the whole.
        int count = 0;
        foreach (var room in _rooms.Values)
        {
            if (room.Lobby != lobby || !room.Visible) continue;
            if (count == 0) Begin(RoomOp.RoomList).U16(0);
            int before = _out.Length;
            WriteListing(room, removed: false);
            if (_out.Length > WireWriter.MaxRecordBytes)
            {
                _out.Truncate(before);
                SendListPart(peer, count);
                Begin(RoomOp.RoomList).U16(0);
                WriteListing(room, removed: false);
                count = 0;
            }
            count++;
        }
        SendListPart(peer, count);
    }

    private void SendListPart(HostPeer peer, int count)
    {
        if (count == 0) Begin(RoomOp.RoomList).U16(0);
        else _out.WriteU16At(1, checked((ushort)count));
        Send(peer, _out.Written);
    }

    private void LeaveLobby(HostPeer peer)
    {
        if (peer.Lobby is null) return;
        peer.Lobby = null;
        Send(peer, Begin(RoomOp.LeftLobby));
    }

    private void JoinOrCreate(HostPeer peer, string name, int limit, bool visible, List<(string Key, byte[] Value)> props, bool random)
    {
        if (peer.Room is not null)
        {
            Send(peer, Begin(RoomOp.JoinFailed).U16((ushort)RoomErrorCode.AlreadyInRoom).Text("the client is in a room already"));
            return;
        }
        // A room asked for without a lobby belongs to the lobby the client is in, so raid types never mix.
        string lobby = peer.Lobby ?? peer.LastLobby ?? "";
        HostRoom? room = null;
        if (random)
        {
            // Fill matching: the fullest open room with space in this lobby.
            room = _rooms.Values
                .Where(x => x.Lobby == lobby && x.Open && x.Visible && x.HasSpace)
                .OrderByDescending(x => x.Members.Count)
                .FirstOrDefault();
        }
        else if (_rooms.TryGetValue(name, out var named))
        {
            if (!named.Open) { Send(peer, Begin(RoomOp.JoinFailed).U16((ushort)RoomErrorCode.RoomClosed).Text($"room '{name}' is closed")); return; }
            if (!named.HasSpace) { Send(peer, Begin(RoomOp.JoinFailed).U16((ushort)RoomErrorCode.RoomFull).Text($"room '{name}' is full")); return; }
            room = named;
        }
        if (room is not null)
        {
            Enter(peer, room);
            return;
        }
        if (random && _rooms.ContainsKey(name)) name = name + " " + peer.Id;
        if (string.IsNullOrWhiteSpace(name) || name.Length > _settings.MaxRoomNameLength)
        {
            CreateFailed(peer, RoomErrorCode.InvalidArguments, $"a room name has 1 to {_settings.MaxRoomNameLength} characters");
            return;
        }
        if (_rooms.Count >= _settings.MaxRooms)
        {
            CreateFailed(peer, RoomErrorCode.ServerFull, "the room server holds as many rooms as it may");
            return;
        }
        if (_roomsMade.GetValueOrDefault(peer.Owner) >= _settings.MaxRoomsPerAccount)
        {
            CreateFailed(peer, RoomErrorCode.TooManyRooms, $"an account keeps at most {_settings.MaxRoomsPerAccount} rooms open that it made");
            return;
        }
        var created = new HostRoom(name, lobby, limit, visible, peer.Owner);
        if (OverBounds(created.Properties, props, "the room") is { } over)
        {
            CreateFailed(peer, RoomErrorCode.InvalidArguments, "the request " + over);
            return;
        }
        foreach (var (key, value) in props)
            if (!RoomValues.IsNull(value)) created.Properties[key] = value;
        if (!Enter(peer, created)) return;
        _rooms[name] = created;
        _roomsMade[created.Creator] = _roomsMade.GetValueOrDefault(created.Creator) + 1;
        ListingChanged(created);
    }

    private void CreateFailed(HostPeer peer, RoomErrorCode code, string message) =>
        Send(peer, Begin(RoomOp.CreateFailed).U16((ushort)code).Text(message));

    /// <summary>
    /// Takes the peer into the room, unless the room has no player id left or what it would send the
    /// joiner (the room and every member with their properties) would not fit in one frame; then
    /// the join is refused and nothing changed.
    /// </summary>
    private bool Enter(HostPeer peer, HostRoom room)
    {
        string? refusal = JoinedBytes(room, peer) > WireWriter.MaxRecordBytes
            ? $"room '{room.Name}' cannot take in another player: what its players carry would not fit in one frame" : null;
        int actorId = refusal is null ? FreeActorId(room) : 0;
        if (refusal is null && actorId == 0) refusal = $"room '{room.Name}' has given every player id it may to the players in it";
        if (refusal is not null)
        {
            Send(peer, Begin(RoomOp.JoinFailed).U16((ushort)RoomErrorCode.RoomFull).Text(refusal));
            return false;
        }
        peer.LastLobby = peer.Lobby ?? peer.LastLobby;
        peer.Lobby = null;
        peer.Room = room;
        peer.ActorId = actorId;
        room.Members.Add(peer);
        room.MasterId = room.MasterId == 0 ? peer.ActorId : room.MasterId;

        var w = Begin(RoomOp.Joined).Text(room.Name).U8(room.PlayerLimit).Bool(room.Visible).Bool(room.Open)
            .I32(peer.ActorId).I32(room.MasterId).Text(room.Scene ?? "");
        RoomValues.WriteRawTable(_out, room.Properties, room.Properties.Count);
        w.U16(room.Members.Count);
        foreach (var member in room.Members) WriteMember(member);
        Send(peer, w);

        Broadcast(room, peer, () => { Begin(RoomOp.PlayerEntered); WriteMember(peer); });
        // A late joiner receives what the room kept, in the order it was sent.
        foreach (var entry in room.Buffer.Calls) Send(peer, entry.Frame);
        // A room just made is listed once it is registered.
        if (_rooms.ContainsKey(room.Name)) ListingChanged(room);
        return true;
    }

    /// <summary>
    /// A player id for a joiner: the next one while they last, then the lowest that no member holds (its
    /// holder left, and its objects and buffered calls went with it); 0 when every id is held.
    /// </summary>
    private static int FreeActorId(HostRoom room)
    {
        if (room.NextActorId <= RoomsClient.MaxPlayerId) return room.NextActorId++;
        for (int id = 1; id <= RoomsClient.MaxPlayerId; id++)
            if (Member(room, id) is null) return id;
        return 0;
    }

    private void Leave(HostPeer peer, HostRoom room, bool notifyLeaver, string cause)
    {
        room.Members.Remove(peer);
        peer.Room = null;
        int actor = peer.ActorId;
        peer.ActorId = 0;
        if (notifyLeaver && _peers.ContainsKey(peer.Id)) Send(peer, Begin(RoomOp.LeftRoom).Text(cause));
        if (room.Members.Count == 0)
        {
            if (_rooms.Remove(room.Name) && _roomsMade.TryGetValue(room.Creator, out int made))
            {
                if (made <= 1) _roomsMade.Remove(room.Creator);
                else _roomsMade[room.Creator] = made - 1;
            }
            ListingChanged(room, removed: true);
            return;
        }
        // The leaver's objects go with it, and so do the calls kept for them.
        room.Buffer.RemoveOwner(actor);
        Broadcast(room, null, () => Begin(RoomOp.PlayerLeft).I32(actor));
        if (room.MasterId == actor)
        {
            room.MasterId = room.Members[0].ActorId;
            Broadcast(room, null, () => Begin(RoomOp.MasterSwitched).I32(room.MasterId));
        }
        ListingChanged(room);
    }

    private void SetPlayerProperties(HostPeer peer, List<(string Key, byte[] Value)> changes)
    {
        if (OverBounds(peer.Properties, changes, "the player") is { } over)
        {
            RefuseRequest(peer, RoomOp.SetPlayerProperties, over);
            return;
        }
        foreach (var (key, value) in changes)
        {
            if (RoomValues.IsNull(value)) peer.Properties.Remove(key);
            else peer.Properties[key] = value;
        }
        if (peer.Room is not { } room) return;
        Broadcast(room, peer, () =>
        {
            Begin(RoomOp.PlayerProperties).I32(peer.ActorId);
            RoomValues.WriteRawTable(_out, changes.Select(c => KeyValuePair.Create(c.Key, c.Value)), changes.Count);
        });
    }

    private void SetRoomProperties(HostPeer peer, List<(string Key, byte[] Value)> changes)
    {
        if (MasterRoom(peer, RoomOp.SetRoomProperties) is not { } room) return;
        if (OverBounds(room.Properties, changes, "the room") is { } over)
        {
            RefuseRequest(peer, RoomOp.SetRoomProperties, over);
            return;
        }
        foreach (var (key, value) in changes)
        {
            if (RoomValues.IsNull(value)) room.Properties.Remove(key);
            else room.Properties[key] = value;
        }
        Broadcast(room, peer, () =>
        {
            Begin(RoomOp.RoomProperties);
            RoomValues.WriteRawTable(_out, changes.Select(c => KeyValuePair.Create(c.Key, c.Value)), changes.Count);
        });
    }

    private void SetRoomSettings(HostPeer peer, int limit, bool visible, bool open)
    {
        if (MasterRoom(peer, RoomOp.SetRoomSettings) is not { } room) return;
        (room.PlayerLimit, room.Visible, room.Open) = (limit, visible, open);
        Broadcast(room, peer, () => Begin(RoomOp.RoomSettings).U8(limit).Bool(visible).Bool(open));
        ListingChanged(room);
    }

    private void SetMaster(HostPeer peer, int actorId)
    {
        if (peer.Room is not { } room) return;
        // Every member confirms the master the server chose; that is no change.
        if (room.MasterId == actorId) return;
        if (MasterRoom(peer, RoomOp.SetMaster) is null) return;
        if (room.Members.All(m => m.ActorId != actorId)) { Fault(peer, RoomOp.SetMaster, $"names player {actorId}, who is not in the room"); return; }
        room.MasterId = actorId;
        Broadcast(room, peer, () => Begin(RoomOp.MasterSwitched).I32(actorId));
    }

    private void Kick(HostPeer peer, int actorId)
    {
        if (MasterRoom(peer, RoomOp.Kick) is not { } room) return;
        var target = Member(room, actorId);
        if (target is null || target == peer) { Fault(peer, RoomOp.Kick, $"names player {actorId}, another member of the room"); return; }
        // The member lands back on the master server, still connected.
        Leave(target, room, notifyLeaver: true, cause: "closed by the master client");
    }

    private void LoadScene(HostPeer peer, string scene)
    {
        if (MasterRoom(peer, RoomOp.LoadScene) is not { } room) return;
        room.Scene = scene;
        Broadcast(room, peer, () => Begin(RoomOp.SceneLoad).Text(scene));
    }

    private void Instantiate(HostPeer peer, ref WireReader r, ReadOnlySpan<byte> frame)
    {
        if (InRoom(peer, RoomOp.Instantiate) is not { } room) return;
        int bodyStart = r.Position;
        r.ReadShortText(256);
        r.ReadBytes(28);
        int count = r.CheckCount(r.ReadU16(), 4, "view ids");
        int first = 0;
        for (int i = 0; i < count; i++)
        {
            int id = r.ReadI32();
            if (!OwnsId(peer, id)) { Fault(peer, RoomOp.Instantiate, $"claims view id {id} outside its range"); return; }
            if (i == 0) first = id;
        }
        r.ExpectEnd("instantiation");
        var relayed = Stamp(RoomOp.Instantiated, peer, frame[bodyStart..]);
        Relay(room, peer, relayed);
        if (count > 0) Keep(room, first, 0, "(instantiate)", RemoteCallTarget.OthersBuffered, peer, relayed);
    }

    private void Destroy(HostPeer peer, ref WireReader r)
    {
        if (InRoom(peer, RoomOp.Destroy) is not { } room) return;
        int count = r.CheckCount(r.ReadU16(), 4, "view ids");
        var ids = new int[count];
        for (int i = 0; i < count; i++)
        {
            ids[i] = r.ReadI32();
            if (!OwnsId(peer, ids[i]) && room.MasterId != peer.ActorId) { Fault(peer, RoomOp.Destroy, $"destroys view {ids[i]}, which it does not own"); return; }
        }
        foreach (int id in ids) room.Buffer.RemoveView(id);
        var w = Begin(RoomOp.Destroyed).I32(peer.ActorId).U16(count);
        foreach (int id in ids) w.I32(id);
        Relay(room, peer, _out.Written);
    }

    private void Call(HostPeer peer, ref WireReader r, ReadOnlySpan<byte> frame)
    {
        if (InRoom(peer, RoomOp.Call) is not { } room) return;
        var target = (RemoteCallTarget)r.ReadByte();
        int linked = r.ReadI32();
        int bodyStart = r.Position;
        int viewId = r.ReadI32();
        // Method names recur: read as names, they are not a new string for every call.
        string method = r.ReadName(128);
        if (viewId <= 0 || method.Length == 0) { Fault(peer, RoomOp.Call, "names no view or method"); return; }
        var relayed = Stamp(RoomOp.Called, peer, frame[bodyStart..]);
        switch (target)
        {
            case RemoteCallTarget.All or RemoteCallTarget.Others:
                Relay(room, peer, relayed);
                break;
            case RemoteCallTarget.AllBuffered or RemoteCallTarget.OthersBuffered:
                Relay(room, peer, relayed);
                Keep(room, viewId, linked, method, target, peer, relayed);
                break;
            case RemoteCallTarget.MasterClient:
                if (room.MasterId != peer.ActorId && Member(room, room.MasterId) is { } master)
                {
                    Send(master, relayed);
                    RelayedFrames++;
                }
                break;
            default: Fault(peer, RoomOp.Call, $"names the target {(int)target}"); break;
        }
    }

    private void Stream(HostPeer peer, ref WireReader r, ReadOnlySpan<byte> frame)
    {
        if (InRoom(peer, RoomOp.Stream) is not { } room) return;
        int bodyStart = r.Position;
        int viewId = r.ReadI32();
        // Only the member that controls the view streams it: its owner, or the master for a scene view.
        bool controls = viewId <= NetworkView.MaxSceneViewId ? room.MasterId == peer.ActorId : OwnsId(peer, viewId);
        if (!controls) { Fault(peer, RoomOp.Stream, $"streams view {viewId}, which it does not control"); return; }
        Relay(room, peer, Stamp(RoomOp.Streamed, peer, frame[bodyStart..]));
    }

    /// <summary>Keeps a relayed frame for later joiners, in a copy of its own (the stamped bytes are reused).</summary>
    private void Keep(HostRoom room, int viewId, int linkedViewId, string method, RemoteCallTarget target, HostPeer sender, ReadOnlySpan<byte> relayed)
    {
        if (!_settings.KeepBuffer) return;
        room.Buffer.Add(new BufferedCall(viewId, linkedViewId, method, target, sender.ActorId, relayed.ToArray()));
        if (room.Buffer.Count <= _settings.MaxBufferedEntries && room.Buffer.Bytes <= _settings.MaxBufferedBytes) return;
        RoomsLog.Warning($"room '{room.Name}' closes: its buffer is over {_settings.MaxBufferedEntries} calls or {_settings.MaxBufferedBytes} bytes");
        foreach (var member in room.Members.ToList()) Leave(member, room, notifyLeaver: true, cause: "the room's call buffer is full");
    }

    private static HostPeer? Member(HostRoom room, int actorId)
    {
        foreach (var member in room.Members)
            if (member.ActorId == actorId) return member;
        return null;
    }

    private static bool OwnsId(HostPeer peer, int viewId) =>
        viewId > RoomsClient.ViewIdsPerPlayer && viewId / RoomsClient.ViewIdsPerPlayer == peer.ActorId && viewId % RoomsClient.ViewIdsPerPlayer != 0;

    private HostRoom? InRoom(HostPeer peer, RoomOp op)
    {
        if (peer.Room is { } room) return room;
        Fault(peer, op, "is not in a room");
        return null;
    }

    private HostRoom? MasterRoom(HostPeer peer, RoomOp op)
    {
        if (InRoom(peer, op) is not { } room) return null;
        if (room.MasterId == peer.ActorId) return room;
        Fault(peer, op, "is not the master client");
        return null;
    }

    /// <summary>
    /// Why a property table would pass its bounds with these changes applied (count, or bytes as they
    /// travel), or null when it stays within them. A change list is itself bounded by the count.
    /// </summary>
    private string? OverBounds(Dictionary<string, byte[]> table, List<(string Key, byte[] Value)> changes, string owner)
    {
        if (changes.Count > _settings.MaxProperties) return $"changes {changes.Count} properties at once, over the limit of {_settings.MaxProperties}";
        int count = table.Count;
        long bytes = PropertyBytes(table);
        foreach (var (key, value) in changes)
        {
            if (table.TryGetValue(key, out var old))
            {
                count--;
                bytes -= EntryBytes(key, old);
            }
            if (RoomValues.IsNull(value)) continue;
            count++;
            bytes += EntryBytes(key, value);
        }
        if (count > _settings.MaxProperties) return $"would leave {owner} with {count} properties, over the limit of {_settings.MaxProperties}";
        if (bytes > _settings.MaxPropertyBytes) return $"would leave {owner} with {bytes} bytes of properties, over the limit of {_settings.MaxPropertyBytes}";
        return null;
    }

    /// <summary>Tells the client its request was not carried out and why; it stays connected.</summary>
    private void RefuseRequest(HostPeer peer, RoomOp op, string why)
    {
        Fault(peer, op, why);
        Send(peer, Begin(RoomOp.RequestRefused).Text($"{op} refused: it {why}"));
    }

    private void Fault(HostPeer peer, RoomOp op, string why)
    {
        if (_faultsLogged.Count < 10_000 && _faultsLogged.Add((peer.Id, op.ToString())))
            RoomsLog.Warning($"room server: {op} from client {peer.Id} refused: it {why}");
    }
}
