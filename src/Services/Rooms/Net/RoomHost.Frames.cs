namespace Services.Rooms;

public sealed partial class RoomHost
{
    /// <summary>Starts a frame in the host's writer.</summary>
    private FrameBuilder Begin(RoomOp op)
    {
        _out.Reset();
        _out.WriteByte((byte)op);
        return new FrameBuilder(_out);
    }

    private void Send(HostPeer peer, FrameBuilder frame) => _send(peer.Id, Built());

    private void Send(HostPeer peer, ReadOnlySpan<byte> frame) => _send(peer.Id, frame);

    /// <summary>The frame built in the host's writer; a frame over the record limit is refused.</summary>
    private ReadOnlySpan<byte> Built()
    {
        _out.CheckRecordSize();
        return _out.Written;
    }

    /// <summary>Builds a frame once and sends it to every member but <paramref name="except"/>.</summary>
    private void Broadcast(HostRoom room, HostPeer? except, Action build)
    {
        if (room.Members.Count == 0 || (room.Members.Count == 1 && room.Members[0] == except)) return;
        build();
        Relay(room, except, Built());
    }

    private void Relay(HostRoom room, HostPeer? except, ReadOnlySpan<byte> frame)
    {
        foreach (var member in room.Members)
        {
            if (member == except) continue;
            _send(member.Id, frame);
            RelayedFrames++;
        }
    }

    /// <summary>
    /// A relayed frame: its kind, the sender's player id as the server knows it, and the body as sent.
    /// Built in a writer the host reuses, so it is valid until the next frame is stamped.
    /// </summary>
    private ReadOnlySpan<byte> Stamp(RoomOp op, HostPeer sender, ReadOnlySpan<byte> body)
    {
        _stamped.Reset();
        _stamped.WriteByte((byte)op);
        _stamped.WriteI32(sender.ActorId);
        _stamped.WriteBytes(body);
        return _stamped.Written;
    }

    private void WriteMember(HostPeer member)
    {
        _out.WriteI32(member.ActorId);
        _out.WriteShortText(member.NickName);
        RoomValues.WriteRawTable(_out, member.Properties, member.Properties.Count);
    }

    private void WriteListing(HostRoom room, bool removed)
    {
        _out.WriteShortText(room.Name);
        _out.WriteByte((byte)Math.Min(room.Members.Count, 255));
        _out.WriteByte((byte)room.PlayerLimit);
        _out.WriteBool(room.Open);
        _out.WriteBool(room.Visible);
        _out.WriteBool(removed);
    }

    /// <summary>The bytes of a short text on the wire.</summary>
    private static int TextBytes(string text) => 2 + System.Text.Encoding.UTF8.GetByteCount(text);

    /// <summary>One property as it travels: its key as a short text, then its value's bytes.</summary>
    private static int EntryBytes(string key, byte[] value) => TextBytes(key) + value.Length;

    /// <summary>A property table's entries as they travel (its count not included).</summary>
    private static long PropertyBytes(Dictionary<string, byte[]> table)
    {
        long bytes = 0;
        foreach (var (key, value) in table) bytes += EntryBytes(key, value);
        return bytes;
    }

    private static long MemberBytes(HostPeer member) => 4 + TextBytes(member.NickName) + 2 + PropertyBytes(member.Properties);

    /// <summary>The size of the frame that tells <paramref name="joiner"/> about the room it joins, as <see cref="Enter"/> writes it.</summary>
    private static long JoinedBytes(HostRoom room, HostPeer joiner)
    {
        long bytes = 1 + TextBytes(room.Name) + 3 + 8 + TextBytes(room.Scene ?? "") + 2 + PropertyBytes(room.Properties) + 2 + MemberBytes(joiner);
        foreach (var member in room.Members) bytes += MemberBytes(member);
        return bytes;
    }

    /// <summary>Tells the clients in the room's lobby what changed: one entry, or its removal.</summary>
    private void ListingChanged(HostRoom room, bool removed = false)
    {
        bool built = false;
        foreach (var peer in _peers.Values)
        {
            if (peer.Lobby != room.Lobby) continue;
            if (!built)
            {
                Begin(RoomOp.RoomList).U16(1);
                // An invisible room leaves the lists as if removed.
                WriteListing(room, removed || !room.Visible);
                built = true;
            }
            _send(peer.Id, Built());
        }
    }

    /// <summary>Appends fields to the frame being built.</summary>
    private readonly struct FrameBuilder(WireWriter w)
    {
        public FrameBuilder Text(string text) { w.WriteShortText(text); return this; }
        public FrameBuilder I32(int value) { w.WriteI32(value); return this; }
        public FrameBuilder U16(int value) { w.WriteU16(checked((ushort)value)); return this; }
        public FrameBuilder U8(int value) { w.WriteByte(checked((byte)value)); return this; }
        public FrameBuilder Bool(bool value) { w.WriteBool(value); return this; }
    }
}
