/*
 * Takes frames from the transport and applies them to the client. Poll drains the transport, and
 * HandleFrame reads the op byte and passes the rest to a handler that changes the room, its
 * players or its views and raises events. While the room's scene loads, Poll queues frames in
 * _held and OnSceneLoaded replays them; calls for a view not registered yet wait in _parked until
 * RegisterView replays them. Requests go the other way through the one shared writer _out: Begin
 * resets it, the fields are appended and Request sends it, so a request must be sent before
 * another is begun.
 */
using System.Buffers.Binary;
using Engine;

namespace Services.Rooms;

public sealed partial class RoomsClient
{
    /// <summary>Most frames kept while a scene loads, or kept for objects not made yet.</summary>
    public const int MaxHeldFrames = 50_000;

    // Frames that came while the room's scene loads: handled, in order, once it has loaded.
    private readonly Queue<byte[]> _held = new();
    // Calls that came before their object, by view id.
    private readonly Dictionary<int, List<byte[]>> _parked = new();
    /// <summary>
    /// Total of the frames in all lists of _parked, so that the cap needs no summing. Park adds to
    /// it, RegisterView subtracts a whole list and DropRoom zeroes it; a change to _parked
    /// elsewhere must keep it in step.
    /// </summary>
    private int _parkedCount;
    /// <summary>
    /// Name of the scene being loaded, or null. While it is set, Poll queues frames instead of
    /// handling them.
    /// </summary>
    private string? _holdScene;
    /// <summary>
    /// True while a Poll is on the stack, which is how a nested one is recognised.
    /// </summary>
    private bool _polling;
    private bool _sceneHookSet;

    /// <summary>Handles what the transport received; run at the start of every frame, and at once after a request to the loopback.</summary>
    public void Poll()
    {
        // Handling a frame may close or replace the transport. The loop and the closing check
        // compare the field with this copy, so that they stop instead of going on with a
        // connection that is no longer the current one.
        var transport = _transport;
        if (transport is null) return;
        // A handler's own request to the loopback is answered inside the handler, as every loopback
        // request is; frames of a network transport wait for the poll that is running.
        if (_polling && !transport.AnswersAtOnce) return;
        // A nested loopback poll must leave the flag set for the poll around it; the outermost one
        // clears it.
        bool outer = !_polling;
        _polling = true;
        try
        {
            transport.Poll();
            while (_transport == transport && transport.TryReceive(out var frame))
            {
                // The frame's buffer goes back once handled; a frame kept for later is copied.
                try
                {
                    // Tested for each frame, so a SceneLoad handled in this loop already holds the
                    // frames right behind it.
                    if (_holdScene is not null) Hold(frame.Bytes);
                    else HandleFrame(frame.Bytes);
                }
                finally { transport.Release(frame); }
            }
            // The closing is looked at after the received frames are handled, so a Refused frame
            // sent just before it has set LastRefusal by the time Lost picks the cause.
            if (_transport == transport && !transport.IsOpen) Lost(transport.CloseCause ?? "closed");
        }
        finally
        {
            if (outer) _polling = false;
        }
    }

    /// <summary>
    /// Starts a frame with its op byte. The reset discards whatever an abandoned request left in
    /// the shared writer.
    /// </summary>
    private FrameBuilder Begin(RoomOp op)
    {
        _out.Reset();
        _out.WriteByte((byte)op);
        return new FrameBuilder(_out);
    }

    /// <summary>
    /// The builder holds no bytes of its own, it wrote them into _out; the parameter lets a chain
    /// of fields end in a send.
    /// </summary>
    private bool Request(FrameBuilder _) => Request(_out);

    /// <summary>
    /// False means there was no open transport and nothing was sent. True means the frame was
    /// handed over, not that the server carried it out. On a loopback the answer is handled before
    /// this returns, so events may be raised inside the caller's own call.
    /// </summary>
    private bool Request(WireWriter frame)
    {
        var transport = _transport;
        if (transport is null || !transport.IsOpen) return false;
        transport.Send(frame.Written);
        if (transport.AnswersAtOnce) Poll();
        return true;
    }

    /// <summary>Writes a property table after the frame's header; false (and logged) when a value cannot be written.</summary>
    private bool TryWriteTable(IReadOnlyDictionary<string, object?> table, string what)
    {
        // A failure can leave part of the table in _out, so the caller must not send the frame;
        // the next Begin clears it.
        try
        {
            RoomValues.WriteTable(_out, Types, table);
            _out.CheckRecordSize();
            return true;
        }
        catch (ArgumentException e)
        {
            RoomsLog.Error($"{what} refused: {e.Message}");
            return false;
        }
    }

    /// <summary>Writes the changes after the frame's header and reads them back, as the others will.</summary>
    private Dictionary<string, object?>? RoundTrip(IReadOnlyDictionary<string, object?> changes, string what)
    {
        // The table begins where the header ends, and the reader starts at that offset. The table
        // stays in _out for sending, while the returned copy holds the values as decoded; null
        // means the frame must not be sent.
        int start = _out.Length;
        if (!TryWriteTable(changes, what)) return null;
        var reader = new WireReader(_out.Written, start);
        try { return RoomValues.ReadTable(ref reader, Types); }
        catch (InvalidDataException e)
        {
            RoomsLog.Error($"{what} refused: it does not read back: {e.Message}");
            return null;
        }
    }

    private void Hold(ReadOnlySpan<byte> frame)
    {
        // With 50,000 frames queued the next one ends the connection, whereas Park at its limit
        // drops a single call and goes on.
        if (_held.Count >= MaxHeldFrames)
        {
            RoomsLog.Error($"more than {MaxHeldFrames} frames came while the scene '{_holdScene}' loads; the connection is closed");
            Lost("too many frames while a scene loads");
            return;
        }
        _held.Enqueue(frame.ToArray());
    }

    private void Lost(string cause)
    {
        // Both are sampled before the teardown below changes the state they describe; the cause is
        // chosen from them.
        bool welcomed = IsConnected;
        bool offline = _offlineMode;
        _offlineMode = false;
        CloseTransport();
        DropRoom();
        LocalPlayer = null;
        State = RoomsState.Disconnected;
        RoomsLog.Warning($"the room connection closed: {cause}");
        // A server that said no says why; one that never answered was not reached at all.
        var reason = offline || welcomed ? DisconnectCause.ConnectionLost
            : LastRefusal is not null ? DisconnectCause.ServerRefused : DisconnectCause.Unreachable;
        LastDisconnectCause = reason;
        // Raised last, so handlers already see the Disconnected state, no local player and the new
        // cause.
        EventUtil.Raise(Disconnected, h => h(reason));
    }

    /// <summary>
    /// Runs frames straight from Poll as well as held and parked ones. Data that does not parse
    /// throws InvalidDataException, which ends this frame alone; any other exception, such as one
    /// from a handler, goes on to the caller.
    /// </summary>
    private void HandleFrame(ReadOnlySpan<byte> frame)
    {
        if (frame.Length == 0) return;
        var op = (RoomOp)frame[0];
        // Byte 0 is the op, so the fields start at offset 1.
        var r = new WireReader(frame, 1);
        try
        {
            switch (op)
            {
                case RoomOp.Welcome: OnWelcome(r.ReadI32(), r.ReadShortText(256)); break;
                case RoomOp.Refused:
                    LastRefusal = r.ReadShortText();
                    // The game tells the player why (the disconnection that follows carries it): a warning, not a fault of this client.
                    RoomsLog.Warning($"the room server refused the connection: {LastRefusal}");
                    break;
                case RoomOp.RequestRefused: RoomsLog.Error($"the room server did not carry out a request: {r.ReadShortText()}"); break;
                case RoomOp.JoinedLobby:
                    State = RoomsState.InLobby;
                    EventUtil.Raise(JoinedLobby, h => h());
                    break;
                case RoomOp.LeftLobby:
                    // The state moves just from InLobby, so a LeftLobby that comes once the client
                    // is in a room does not pull it back to OnMasterServer. The event is raised
                    // either way.
                    if (State == RoomsState.InLobby) State = RoomsState.OnMasterServer;
                    EventUtil.Raise(LeftLobby, h => h());
                    break;
                case RoomOp.RoomList: OnRoomList(ref r); break;
                case RoomOp.Joined: OnJoined(ref r); break;
                case RoomOp.JoinFailed: Refuse(JoinFailed, (RoomErrorCode)r.ReadU16(), r.ReadShortText()); break;
                case RoomOp.CreateFailed: Refuse(CreateFailed, (RoomErrorCode)r.ReadU16(), r.ReadShortText()); break;
                case RoomOp.LeftRoom: OnLeftRoom(r.ReadShortText()); break;
                case RoomOp.PlayerEntered: OnPlayerEntered(ref r); break;
                case RoomOp.PlayerLeft: OnPlayerLeft(r.ReadI32()); break;
                case RoomOp.MasterSwitched: OnMasterSwitched(r.ReadI32()); break;
                case RoomOp.PlayerProperties: OnPlayerProperties(ref r); break;
                case RoomOp.RoomProperties:
                    // Outside a room the table is not even read. Handlers get the changes, not the
                    // full set of properties.
                    if (CurrentRoom is { } room)
                    {
                        var changes = RoomValues.ReadTable(ref r, Types);
                        Apply(room.MutableProperties, changes);
                        EventUtil.Raise(RoomPropertiesChanged, h => h(changes));
                    }
                    break;
                // The arguments are evaluated left to right, which is the wire order: limit,
                // visible, open.
                case RoomOp.RoomSettings: CurrentRoom?.ApplySettings(r.ReadByte(), r.ReadBool(), r.ReadBool()); break;
                case RoomOp.SceneLoad: OnSceneLoad(r.ReadShortText(256)); break;
                case RoomOp.Instantiated: OnInstantiated(ref r); break;
                case RoomOp.Destroyed: OnDestroyed(ref r); break;
                // OnCalled also gets the whole frame, because a call that must wait is stored
                // complete and comes through here again.
                case RoomOp.Called: OnCalled(frame, ref r); break;
                case RoomOp.Streamed: OnStreamed(ref r); break;
                default: throw new InvalidDataException($"frame kind {(int)op} is not one");
            }
        }
        catch (InvalidDataException e)
        {
            // Logged once per op under the key -1, apart from the sender ids Park uses, until the
            // set is cleared on joining or dropping a room.
            if (_refusalsLogged.Add((-1, op.ToString())))
                RoomsLog.Error($"a {op} frame from the room server is refused: {e.Message}");
        }
    }

    private void OnWelcome(int id, string nickName)
    {
        // A nickname set on this client wins over the one the server sends, and offline the fixed
        // OfflinePlayerId replaces the server's id.
        LocalPlayer = new RoomPlayer(this, _offlineMode ? OfflinePlayerId : id, isLocal: true) { NickName = _nickName.Length > 0 ? _nickName : nickName };
        State = RoomsState.OnMasterServer;
        EventUtil.Raise(ConnectedToMaster, h => h());
    }

    private void OnRoomList(ref WireReader r)
    {
        int count = r.CheckCount(r.ReadU16(), 7, "room listings");
        var list = new List<RoomListing>(count);
        for (int i = 0; i < count; i++)
            list.Add(new RoomListing(r.ReadShortText(1024), r.ReadByte(), r.ReadByte(), r.ReadBool(), r.ReadBool(), r.ReadBool()));
        // The listings are parsed in any state, but a list that arrives outside the lobby is
        // discarded.
        if (InLobby) EventUtil.Raise(RoomListUpdated, h => h(list));
    }

    /// <summary>
    /// Builds the room in a local variable and sets CurrentRoom once all members are read, so a
    /// malformed member list never becomes the current room.
    /// </summary>
    private void OnJoined(ref WireReader r)
    {
        var local = LocalPlayer ?? throw new InvalidDataException("a room was joined before the connection was made");
        string name = r.ReadShortText(1024);
        int limit = r.ReadByte();
        bool visible = r.ReadBool(), open = r.ReadBool();
        int localId = PlayerId(r.ReadI32()), masterId = r.ReadI32();
        string scene = r.ReadShortText(256);
        var properties = RoomValues.ReadTable(ref r, Types);
        int count = r.CheckCount(r.ReadU16(), 7, "members");
        var room = new Room(this, name, limit, visible);
        room.ApplySettings(limit, visible, open);
        Apply(room.MutableProperties, properties);
        // The local player keeps its object but takes the id it has in this room, which its view
        // ids are allocated from.
        local.Id = localId;
        for (int i = 0; i < count; i++)
        {
            int id = PlayerId(r.ReadI32());
            string nick = r.ReadShortText(256);
            var props = RoomValues.ReadTable(ref r, Types);
            // The local player's own entry is read in full to move the reader on, but its name and
            // properties are not applied: the existing object goes into the room.
            if (id == localId)
            {
                room.Add(local);
                continue;
            }
            var member = new RoomPlayer(this, id, isLocal: false) { NickName = nick };
            Apply(member.MutableProperties, props);
            room.Add(member);
        }
        // Covers a member list that leaves out the local player; likewise a master id that matches
        // no member falls back to the local player.
        if (room.GetPlayer(localId) is null) room.Add(local);
        room.MasterClient = room.GetPlayer(masterId) ?? local;
        _refusalsLogged.Clear();
        CurrentRoom = room;
        State = RoomsState.InRoom;
        _streamClock = 0f;
        // Raised when room, state and members are complete, and before any scene load below
        // begins.
        EventUtil.Raise(JoinedRoom, h => h());
        // A member who joins while the room plays a scene loads it too before it reads the room's traffic.
        if (scene.Length > 0 && SyncSceneLoading && SceneManager.GetActiveScene().name != scene) OnSceneLoad(scene);
    }

    /// <summary>A player id whose view ids all fit the wire's 16-bit fields; any other is refused.</summary>
    private static int PlayerId(int id) =>
        id is >= 1 and <= MaxPlayerId ? id : throw new InvalidDataException($"player id {id} is outside 1 to {MaxPlayerId}");

    private void OnLeftRoom(string cause)
    {
        // Without a room there is nothing to leave, so a repeated frame raises no events.
        if (CurrentRoom is null) return;
        if (cause.Length > 0) RoomsLog.Warning($"left room '{CurrentRoom.Name}': {cause}");
        DropRoom();
        _held.Clear();
        _holdScene = null;
        State = RoomsState.OnMasterServer;
        EventUtil.Raise(LeftRoom, h => h());
        // ConnectedToMaster is raised again here, so its handlers run on each return from a room
        // as well as after the welcome.
        EventUtil.Raise(ConnectedToMaster, h => h());
    }

    private void OnPlayerEntered(ref WireReader r)
    {
        if (CurrentRoom is not { } room) return;
        var player = new RoomPlayer(this, PlayerId(r.ReadI32()), isLocal: false) { NickName = r.ReadShortText(256) };
        Apply(player.MutableProperties, RoomValues.ReadTable(ref r, Types));
        // Checked after the whole frame is read and before the player is added, so a duplicate,
        // the local id included, changes nothing in the room.
        if (room.GetPlayer(player.Id) is not null) throw new InvalidDataException($"player {player.Id} entered twice");
        room.Add(player);
        EventUtil.Raise(PlayerEntered, h => h(player));
    }

    private void OnPlayerLeft(int id)
    {
        // An unknown id is ignored, and so is the local player's: its own departure is
        // OnLeftRoom's work.
        if (CurrentRoom?.GetPlayer(id) is not { } player || player.IsLocal) return;
        // Its objects leave with it.
        foreach (var root in _views.Snapshot().Where(v => !v.IsSceneView && v.OwnerId == id).Select(v => v.gameObject).Distinct().ToList()) Destroy(root);
        CurrentRoom.Remove(player);
        EventUtil.Raise(PlayerLeft, h => h(player));
    }

    private void OnMasterSwitched(int id)
    {
        // Naming the current master again raises no event.
        if (CurrentRoom?.GetPlayer(id) is not { } player || CurrentRoom.MasterClient == player) return;
        CurrentRoom.MasterClient = player;
        EventUtil.Raise(MasterSwitched, h => h(player));
    }

    private void OnPlayerProperties(ref WireReader r)
    {
        int id = r.ReadI32();
        var changes = RoomValues.ReadTable(ref r, Types);
        // Changes to the local player are ignored here, and no event is raised for them.
        if (CurrentRoom?.GetPlayer(id) is not { IsLocal: false } player) return;
        Apply(player.MutableProperties, changes);
        EventUtil.Raise(PlayerPropertiesChanged, h => h(player, changes));
    }

    private void OnSceneLoad(string scene)
    {
        if (!SyncSceneLoading || !InRoom) return;
        // Without an AcceptSceneLoad callback the scene name is not filtered at this step.
        if (AcceptSceneLoad is { } accept && !accept(scene))
        {
            RoomsLog.Error($"the master client loads the scene '{scene}', which a member does not follow");
            return;
        }
        if (!SceneManager.HasBuilder(scene))
        {
            RoomsLog.Error($"the master client loads the scene '{scene}', which this game does not have");
            return;
        }
        // Subscribed once, at the first followed load; a second subscription would run
        // OnSceneLoaded twice per load.
        if (!_sceneHookSet)
        {
            _sceneHookSet = true;
            SceneManager.sceneLoaded += OnSceneLoaded;
        }
        // Set before the load starts, so that OnSceneLoaded recognises the scene and later frames
        // are held.
        _holdScene = scene;
        SceneManager.LoadSceneAsync(scene);
    }

    private void OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        // The hook hears of other scenes too; those must not release the queue.
        if (_holdScene is null || scene.name != _holdScene) return;
        // Cleared before the replay, since a replayed SceneLoad sets it again and the loop stops
        // on that.
        _holdScene = null;
        // What came during the load now runs, in the order it came; a newer load holds the rest again.
        while (_holdScene is null && _held.TryDequeue(out var frame)) HandleFrame(frame);
    }

    /// <summary>
    /// A sender who is not a member throws, and HandleFrame then refuses the whole frame.
    /// </summary>
    private RoomPlayer Sender(ref WireReader r)
    {
        int id = r.ReadI32();
        return CurrentRoom?.GetPlayer(id) ?? throw new InvalidDataException($"player {id} is not in the room");
    }

    private void OnInstantiated(ref WireReader r)
    {
        if (!InRoom) return;
        var sender = Sender(ref r);
        string path = r.ReadShortText(256);
        var position = new Vector3(r.ReadF32(), r.ReadF32(), r.ReadF32());
        var rotation = new Quaternion(r.ReadF32(), r.ReadF32(), r.ReadF32(), r.ReadF32());
        int count = r.CheckCount(r.ReadU16(), 4, "view ids");
        var ids = new int[count];
        for (int i = 0; i < count; i++)
        {
            ids[i] = r.ReadI32();
            // An id divided by ViewIdsPerPlayer gives its owner: for player 3, ids from 3 ×
            // ViewIdsPerPlayer to 4 × ViewIdsPerPlayer − 1 pass. All ids are checked before
            // anything is made, so one bad id leaves no half-made object.
            if (ids[i] / ViewIdsPerPlayer != sender.Id || _views.Find(ids[i]) is not null)
                throw new InvalidDataException($"view id {ids[i]} is not a free id of player {sender.Id}");
        }
        var template = Resources.Load<GameObject>(path);
        var templateViews = template?.GetComponentsInChildren<NetworkView>(includeInactive: true);
        // Ids are matched to views by position, so the template here must have exactly as many
        // views as the sender's.
        if (template is null || templateViews!.Length != count)
        {
            RoomsLog.Error($"{sender} made '{path}', which this game has no template of {count} views for");
            return;
        }
        // Registering the copy's views also runs the calls parked for their ids.
        MakeNetworkCopy(template, templateViews, ids, sender.Id, position, rotation);
    }

    private void OnDestroyed(ref WireReader r)
    {
        if (!InRoom) return;
        var sender = Sender(ref r);
        int count = r.CheckCount(r.ReadU16(), 4, "view ids");
        for (int i = 0; i < count; i++)
        {
            // The id is read inside the condition, so skipped ones are consumed too. Destroy
            // unregisters all views of an object, so further ids of the same object in this frame
            // are no longer found.
            if (_views.Find(r.ReadI32()) is not { } view) continue;
            // Ids the sender neither owns nor may destroy as master are passed over, and the rest
            // of the frame still counts.
            if (view.OwnerId != sender.Id && !sender.IsMasterClient) continue;
            Destroy(view.gameObject);
        }
    }

    private void OnCalled(ReadOnlySpan<byte> frame, ref WireReader r)
    {
        if (!InRoom) return;
        // The same four bytes Sender reads next; they become the sender's key for Park's log.
        int senderId = BinaryPrimitives.ReadInt32LittleEndian(frame[1..]);
        var sender = Sender(ref r);
        int viewId = r.ReadI32();
        string method = r.ReadName(128);
        if (_views.Find(viewId) is not { } view)
        {
            // The object is not made yet (a scene still coming, or a pool not filled): the call waits for it.
            Park(viewId, frame, senderId);
            return;
        }
        // The array is rented and goes back in the finally block, so it is valid only while
        // Dispatch runs.
        var args = RemoteCallDispatcher.RentArguments(RoomValues.ReadListCount(ref r));
        try
        {
            RoomValues.ReadInto(ref r, Types, args);
            // Leftover bytes refuse the frame before the method is invoked, not after.
            r.ExpectEnd("remote call");
            Dispatch(view, method, args, sender);
        }
        finally { RemoteCallDispatcher.ReturnArguments(args); }
    }

    private void Park(int viewId, ReadOnlySpan<byte> frame, int senderId)
    {
        // The limit counts the calls of all views together, and the drop is logged once per
        // sender.
        if (_parkedCount >= MaxHeldFrames)
        {
            if (_refusalsLogged.Add((senderId, "(parked)")))
                RoomsLog.Error($"a call for view {viewId} is dropped: {MaxHeldFrames} calls wait for objects already");
            return;
        }
        if (!_parked.TryGetValue(viewId, out var list)) _parked[viewId] = list = new List<byte[]>();
        // The copy is the entire frame with its op byte, so the replay repeats the checks, such as
        // whether the sender is still a member.
        list.Add(frame.ToArray());
        _parkedCount++;
    }

    private void OnStreamed(ref WireReader r)
    {
        if (!InRoom) return;
        var sender = Sender(ref r);
        int viewId = r.ReadI32();
        // Unlike a call, a stream tick for an unknown view is dropped, not parked.
        if (_views.Find(viewId) is not { } view) return;
        var values = RoomValues.ReadList(ref r, Types);
        r.ExpectEnd("stream tick");
        ReceiveStream(view, sender, values);
    }

    /// <summary>Appends fields to the request being built.</summary>
    private readonly struct FrameBuilder(WireWriter w)
    {
        /// <summary>
        /// Each method writes straight to the shared writer and returns the builder for the next
        /// field, so the order of the chain is the order on the wire.
        /// </summary>
        public FrameBuilder Text(string text) { w.WriteShortText(text); return this; }
        public FrameBuilder I32(int value) { w.WriteI32(value); return this; }
        public FrameBuilder F32(float value) { w.WriteF32(value); return this; }
        /// <summary>
        /// Values that do not fit throw OverflowException instead of wrapping: 65,536 would
        /// otherwise go out as 0.
        /// </summary>
        public FrameBuilder U16(int value) { w.WriteU16(checked((ushort)value)); return this; }
        public FrameBuilder U8(int value) { w.WriteByte(checked((byte)value)); return this; }
        public FrameBuilder Bool(bool value) { w.WriteBool(value); return this; }
    }
}
