/*
 * Exercises RoomHost without a network: a test builds frames as bytes, hands them to Receive under
 * a peer number, and reads what the host sent or whom it dropped from two lists. The host gets its
 * send, drop and clock functions as delegates, so tests decide when time passes and when a link
 * breaks. A peer must be added and must say hello before it can join a room; TwoInRoom takes two
 * peers through those steps. Refusals that send nothing are checked through Problems.
 */
using Services.Rooms;

namespace Services.Tests.RoomsTests;

/// <summary>The room server's own guards, driven with raw frames: who may do what, and the bounds it keeps.</summary>
[Collection(ServicesCollection.Name)]
public sealed class RoomHostTests : ServicesTestBase
{
    /// <summary>
    /// Holds each frame the host sends to any peer, in order, with its first byte already read as
    /// the op.
    /// </summary>
    private readonly List<(int Peer, RoomOp Op, byte[] Frame)> _sent = new();
    private readonly List<(int Peer, string Cause)> _dropped = new();
    /// <summary>
    /// The host's clock in seconds. It stands still unless a test moves it, so frames sent in a
    /// loop all arrive at the same instant.
    /// </summary>
    private double _now;

    /// <summary>
    /// The frame is copied with ToArray, so an entry keeps its bytes whatever the host later does
    /// with its buffer.
    /// </summary>
    private RoomHost Host(RoomHostSettings? settings = null) =>
        new(settings ?? new RoomHostSettings(), (peer, frame) => _sent.Add((peer, (RoomOp)frame[0], frame.ToArray())), (peer, cause) => _dropped.Add((peer, cause)), () => _now);

    private static byte[] Frame(RoomOp op, Action<WireWriter>? body = null)
    {
        var w = new WireWriter();
        w.WriteByte((byte)op);
        body?.Invoke(w);
        return w.Written.ToArray();
    }

    /// <summary>
    /// The empty ticket is accepted only by a host without a TicketKey; with a key, the ticket has
    /// to be signed by it.
    /// </summary>
    private static byte[] Hello(string ticket = "", string nick = "n") => Frame(RoomOp.Hello, w => { w.WriteShortText(ticket); w.WriteShortText(nick); });

    private static byte[] Join(string name, int limit = 2) => Frame(RoomOp.JoinOrCreate, w => { w.WriteShortText(name); w.WriteByte((byte)limit); w.WriteBool(true); w.WriteU16(0); });

    /// <summary>
    /// The order of the writes is the wire layout and must match what the host reads. The default
    /// target is buffered, so each such call also takes a place in the room's buffer.
    /// </summary>
    private static byte[] Call(int viewId, string method = "Note", RemoteCallTarget target = RemoteCallTarget.AllBuffered) => Frame(RoomOp.Call, w =>
    {
        w.WriteByte((byte)target);
        w.WriteI32(0);
        w.WriteI32(viewId);
        w.WriteShortText(method);
        w.WriteU16(0);
    });

    private RoomHost TwoInRoom(RoomHostSettings? settings = null)
    {
        var host = Host(settings);
        // Order matters: peer 1 joins first, so it makes the room and becomes master with player
        // id 1, and peer 2 gets id 2. With Join's default limit of 2 the room is then full.
        foreach (int peer in new[] { 1, 2 })
        {
            host.AddPeer(peer);
            host.Receive(peer, Hello(nick: "p" + peer));
            host.Receive(peer, Join("R"));
        }
        // Drops the welcome and join traffic, so a test sees only what its own frames cause.
        _sent.Clear();
        return host;
    }

    private List<RoomOp> SentTo(int peer) => _sent.Where(s => s.Peer == peer).Select(s => s.Op).ToList();

    [Fact]
    public void Master_only_operations_from_another_member_are_refused_and_nothing_is_relayed()
    {
        var host = TwoInRoom(); // peer 1 made the room: it is the master
        host.Receive(2, Frame(RoomOp.Kick, w => w.WriteI32(1)));
        host.Receive(2, Frame(RoomOp.LoadScene, w => w.WriteShortText("BossRaid")));
        host.Receive(2, Frame(RoomOp.SetMaster, w => w.WriteI32(2)));
        host.Receive(2, Frame(RoomOp.SetRoomProperties, w => { w.WriteU16(1); w.WriteShortText("isGameStarted"); w.WriteByte(1); w.WriteBool(true); }));
        host.Receive(2, Frame(RoomOp.Stream, w => { w.WriteI32(5); w.WriteU16(0); })); // a scene view: the master's to stream
        // Other members may instantiate too, but only with view ids of their own; 1001 is not one
        // of peer 2's.
        host.Receive(2, Frame(RoomOp.Instantiate, w => { w.WriteShortText("Net/Unit"); w.WriteBytes(new byte[28]); w.WriteU16(1); w.WriteI32(1001); }));
        Assert.Empty(_sent);
        // One line for each of the six frames. The refused peer gets no answer, so the log is the
        // only trace.
        Assert.Equal(6, Problems.Count(p => p.Contains("from client 2 refused", StringComparison.Ordinal)));

        // The same operation from the master goes through, which shows that the role decided above
        // and not the frame.
        host.Receive(1, Frame(RoomOp.Kick, w => w.WriteI32(2)));
        Assert.Equal([RoomOp.LeftRoom], SentTo(2));
        Assert.Contains("closed by the master client", System.Text.Encoding.UTF8.GetString(_sent.Single(s => s.Peer == 2).Frame));
    }

    [Fact]
    public void A_relayed_call_carries_the_sender_the_server_knows()
    {
        var host = TwoInRoom();
        host.Receive(2, Call(5));
        var relayed = _sent.Single(s => s.Peer == 1);
        Assert.Equal(RoomOp.Called, relayed.Op);
        // The four bytes after the op hold the sender's player id. The host fills it in from the
        // connection the call came on.
        Assert.Equal(2, BitConverter.ToInt32(relayed.Frame, 1));
    }

    [Fact]
    public void A_client_over_its_message_rate_is_cut_off_and_an_oversized_frame_ends_the_connection()
    {
        var host = TwoInRoom(new RoomHostSettings { MaxMessagesPerSecond = 10 });
        // The clock does not move, so all 30 calls count against the same second.
        for (int i = 0; i < 30; i++) host.Receive(2, Call(5, target: RemoteCallTarget.All));
        // Counts frames to any peer. At most 11 out of 30 calls shows that relaying stops once the
        // peer is cut off.
        Assert.InRange(_sent.Count, 1, 11);
        Assert.Contains((2, "too many messages"), _dropped);

        // Moves well past the first second, so that message rate cannot be the reason peer 1 is
        // dropped.
        _now = 5;
        // The host above was built without setting MaxFrameBytes, so a fresh settings object gives
        // the same limit; one byte more is the smallest frame that must fail.
        host.Receive(1, new byte[new RoomHostSettings().MaxFrameBytes + 1]);
        Assert.Contains(_dropped, d => d.Peer == 1 && d.Cause.Contains("bytes", StringComparison.Ordinal));
    }

    [Fact]
    public void A_room_whose_buffer_overflows_closes_with_its_cause()
    {
        var host = TwoInRoom(new RoomHostSettings { MaxBufferedEntries = 3 });
        // The calls are identical, yet each takes its own entry: three fill the buffer and the
        // fourth overflows it.
        for (int i = 0; i < 4; i++) host.Receive(1, Call(5));
        Assert.Equal(RoomOp.LeftRoom, SentTo(2)[^1]);
        Assert.Contains("buffer is full", System.Text.Encoding.UTF8.GetString(_sent.Last(s => s.Peer == 2).Frame));
        // The room is closed for everyone, including the master whose call overflowed it.
        Assert.Equal(0, host.RoomCount);
    }

    [Fact]
    public void Room_names_and_the_number_of_rooms_are_bounded()
    {
        var host = Host(new RoomHostSettings { MaxRooms = 1, MaxRoomNameLength = 8 });
        host.AddPeer(1);
        host.AddPeer(2);
        host.Receive(1, Hello());
        host.Receive(2, Hello());
        _sent.Clear();
        // Nine characters against a limit of 8. The refusal must leave no room behind, or Room1
        // would already exceed the limit of one room.
        host.Receive(1, Join("NineChars"));
        host.Receive(1, Join("Room1"));
        host.Receive(2, Join("Room2"));
        Assert.Equal([RoomOp.CreateFailed, RoomOp.Joined], SentTo(1));
        Assert.Equal([RoomOp.CreateFailed], SentTo(2));
        Assert.Equal(1, host.RoomCount);
    }

    [Fact]
    public void With_a_ticket_key_the_nickname_is_the_ticket_s_and_a_bad_ticket_is_refused()
    {
        byte[] key = RoomTicket.KeyFrom("test-key");
        var host = Host(new RoomHostSettings { TicketKey = key });
        host.AddPeer(1);
        host.AddPeer(2);
        host.Receive(1, Call(5)); // nothing before the hello
        // This ticket is well formed and valid for another minute; only the key it was signed with
        // is wrong.
        host.Receive(1, Hello(RoomTicket.Sign(RoomTicket.KeyFrom("other"), new RoomTicket.Claims("acc", "Mallory", DateTime.UtcNow.AddMinutes(1))), "Alice"));
        // The refusal is the only frame sent to peer 1, so the call before the hello got no
        // answer.
        Assert.Equal([RoomOp.Refused], SentTo(1));
        Assert.Contains(_dropped, d => d.Peer == 1);

        // The hello asks for "Alice" while the ticket says "Bob"; the ticket must win.
        host.Receive(2, Hello(RoomTicket.Sign(key, new RoomTicket.Claims("acc2", "Bob", DateTime.UtcNow.AddMinutes(1))), "Alice"));
        var welcome = _sent.Single(s => s.Peer == 2);
        Assert.Equal(RoomOp.Welcome, welcome.Op);
        // Starts past the op byte and the four bytes after it, where the nickname is.
        var reader = new WireReader(welcome.Frame, 5);
        Assert.Equal("Bob", reader.ReadShortText());
    }

    [Fact]
    public void Malformed_frames_are_dropped_without_harm()
    {
        var host = TwoInRoom();
        // A call cut off after two bytes of its body.
        host.Receive(2, [(byte)RoomOp.Call, 1, 2]);
        host.Receive(2, [250, 0, 0]);
        // Announces 60000 properties and carries none, so reading has to stop at the end of the
        // frame.
        host.Receive(2, Frame(RoomOp.SetPlayerProperties, w => { w.WriteU16(60000); }));
        host.Receive(2, Frame(RoomOp.JoinOrCreate, w => w.WriteU16(65000)));
        Assert.Empty(_sent);
        // Peer 2 is still connected and in its room after four bad frames: its good call is the
        // only one relayed.
        host.Receive(2, Call(5));
        Assert.Single(_sent);
    }

    [Fact]
    public void A_frame_whose_serving_fails_drops_only_its_client_with_a_logged_line()
    {
        // The link to peer 2 breaks while the server tells it about the room it joins.
        var host = new RoomHost(new RoomHostSettings(), (peer, frame) =>
        {
            // Only the Joined frame to peer 2 fails. Its welcome went through, so the failure
            // comes when the host has already started to take it into the room. The throw comes
            // before the Add, so the frame is not recorded.
            if (peer == 2 && (RoomOp)frame[0] == RoomOp.Joined) throw new InvalidOperationException("the link broke");
            _sent.Add((peer, (RoomOp)frame[0], frame.ToArray()));
        }, (peer, cause) => _dropped.Add((peer, cause)), () => _now);
        foreach (int peer in new[] { 1, 2, 3 })
        {
            host.AddPeer(peer);
            host.Receive(peer, Hello(nick: "p" + peer));
        }
        host.Receive(1, Join("R", limit: 3));
        host.Receive(2, Join("R", limit: 3));
        Assert.Contains(_dropped, d => d.Peer == 2);
        Assert.Contains(Problems, p => p.Contains("a JoinOrCreate frame from client 2 could not be served", StringComparison.Ordinal));
        Assert.Equal(2, host.PeerCount);

        // The room took the failed member out again and goes on.
        host.Receive(3, Join("R", limit: 3));
        _sent.Clear();
        host.Receive(1, Call(5, target: RemoteCallTarget.All));
        // Peer 3 is in the room and hears peer 1, so the failure cost neither of them their place.
        Assert.Equal([RoomOp.Called], SentTo(3));
        Assert.Empty(SentTo(2));
    }

    [Fact]
    public void An_account_keeps_one_connection_and_a_few_rooms_open()
    {
        byte[] key = RoomTicket.KeyFrom("test-key");
        // Account and nickname are the same here, and the ticket lives for a minute, longer than
        // the test needs.
        string Ticket(string account) => RoomTicket.Sign(key, new RoomTicket.Claims(account, account, DateTime.UtcNow.AddMinutes(1)));
        var host = Host(new RoomHostSettings { TicketKey = key, MaxRoomsPerAccount = 2 });
        for (int peer = 1; peer <= 5; peer++) host.AddPeer(peer);
        host.Receive(1, Hello(Ticket("maker")));
        host.Receive(2, Hello(Ticket("maker")));
        // The newer connection wins: peer 1 was welcomed, then refused when peer 2 said hello with
        // the same account.
        Assert.Equal([RoomOp.Welcome, RoomOp.Refused], SentTo(1));
        Assert.Contains(_dropped, d => d.Peer == 1);
        // Five peers were added and one dropped. Peers that have not said hello yet count as well.
        Assert.Equal(4, host.PeerCount);

        // Rooms it made and left go on with their players, and count until they close.
        for (int peer = 3; peer <= 4; peer++)
        {
            host.Receive(peer, Hello(Ticket("p" + peer)));
            host.Receive(2, Join("Made" + peer));
            // The guest joins before the maker leaves; an empty room would close and no longer
            // count for the account.
            host.Receive(peer, Join("Made" + peer));
            host.Receive(2, Frame(RoomOp.LeaveRoom));
        }
        _sent.Clear();
        // Made3 and Made4 are still open, so the account is at its limit of 2 although peer 2 is
        // in neither.
        host.Receive(2, Join("Made5"));
        Assert.Equal([RoomOp.CreateFailed], SentTo(2));
        Assert.Equal(RoomErrorCode.TooManyRooms, (RoomErrorCode)BitConverter.ToInt16(_sent.Single().Frame, 1));

        // The last player leaves Made3, which closes it and frees one place. Made4 and Made5 are
        // then the two rooms counted below.
        host.Receive(3, Frame(RoomOp.LeaveRoom));
        host.Receive(2, Join("Made5"));
        Assert.Equal(RoomOp.Joined, SentTo(2)[^1]);
        Assert.Equal(2, host.RoomCount);
    }

    [Fact]
    public void Player_ids_stay_within_what_a_view_id_field_holds_however_often_players_come_and_go()
    {
        var host = TwoInRoom();
        var ids = new List<int>();
        // Peer 1 stays throughout, so it is one and the same room that hands out ids in all 200
        // rounds.
        for (int i = 0; i < 200; i++)
        {
            host.Receive(2, Frame(RoomOp.LeaveRoom));
            _sent.Clear();
            host.Receive(2, Join("R"));
            // Reads from after the op: the room name and three more bytes come before the player's
            // own id.
            var joined = new WireReader(_sent.Single(s => s.Peer == 2 && s.Op == RoomOp.Joined).Frame, 1);
            joined.ReadShortText();
            joined.ReadBytes(3);
            ids.Add(joined.ReadI32());
        }
        // The lower bound is 2 because peer 1 holds id 1 the whole time, and an id in use must not
        // be given out again.
        Assert.All(ids, id => Assert.InRange(id, 2, RoomsClient.MaxPlayerId));
        // Player n's view ids start at n * ViewIdsPerPlayer, so this is the last one the highest
        // player id can have. It must fit in sixteen bits.
        Assert.InRange((RoomsClient.MaxPlayerId + 1) * RoomsClient.ViewIdsPerPlayer - 1, 0, ushort.MaxValue);

        // The player with a reused id owns that id's views and no one else's.
        int last = ids[^1];
        _sent.Clear();
        host.Receive(2, Frame(RoomOp.Instantiate, w => { w.WriteShortText("Net/Unit"); w.WriteBytes(new byte[28]); w.WriteU16(1); w.WriteI32(last * RoomsClient.ViewIdsPerPlayer + 1); }));
        Assert.Equal([RoomOp.Instantiated], SentTo(1));

        // A room without a player limit takes in as many players as there are ids, then refuses.
        var open = Host();
        // One peer more than there are ids; all but the last should find a place.
        for (int peer = 1; peer <= RoomsClient.MaxPlayerId + 1; peer++)
        {
            open.AddPeer(peer);
            open.Receive(peer, Hello(nick: "p" + peer));
            open.Receive(peer, Join("Open", limit: 0));
        }
        Assert.Equal(RoomOp.JoinFailed, SentTo(RoomsClient.MaxPlayerId + 1)[^1]);
    }
}
