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

    private void Send(HostPeer peer, FrameBuilder frame) => _send(peer.Id, _out.Written.ToArray());

    private void Send(HostPeer peer, byte[] frame) => _send(peer.Id, frame);

    /// <summary>Builds a frame once and sends it to every member but <paramref name="except"/>.</summary>
    private void Broadcast(HostRoom room, HostPeer? except, Action build)
    {
        if (room.Members.Count == 0 || (room.Members.Count == 1 && room.Members[0] == except)) return;
        build();
        Relay(room, except, _out.Written.ToArray());
    }

    private void Relay(HostRoom room, HostPeer? except, byte[] frame)
    {
        foreach (var member in room.Members)
        {
            if (member == except) continue;
            _send(member.Id, frame);
            RelayedFrames++;
        }
    }

    /// <summary>A relayed frame: its kind, the sender's player id as the server knows it, and the body as sent.</summary>
    private static byte[] Stamp(RoomOp op, HostPeer sender, ReadOnlySpan<byte> body)
    {
        var frame = new byte[5 + body.Length];
        frame[0] = (byte)op;
        System.Buffers.Binary.BinaryPrimitives.WriteInt32LittleEndian(frame.AsSpan(1), sender.ActorId);
        body.CopyTo(frame.AsSpan(5));
        return frame;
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

    /// <summary>Tells the clients in the room's lobby what changed: one entry, or its removal.</summary>
    private void ListingChanged(HostRoom room, bool removed = false)
    {
        byte[]? frame = null;
        foreach (var peer in _peers.Values)
        {
            if (peer.Lobby != room.Lobby) continue;
            if (frame is null)
            {
                Begin(RoomOp.RoomList).U16(1);
                // An invisible room leaves the lists as if removed.
                WriteListing(room, removed || !room.Visible);
                frame = _out.Written.ToArray();
            }
            _send(peer.Id, frame);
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
