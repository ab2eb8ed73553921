using System.Buffers;
using System.Diagnostics;
using LiteNetLib;

namespace Services.Rooms;

/// <summary>
/// The room server on the network: reliable ordered UDP connections, each a peer of one
/// <see cref="RoomHost"/>. A connection must present the connection key; a client that falls silent
/// past the timeout is dropped. Driven by <see cref="Poll"/> from one thread, which is the only
/// thread that touches the host. Frames are taken off the socket by the library's receive thread
/// into an inbox at once and <see cref="WaitForFrames"/> wakes the polling thread for them, so a
/// relayed frame does not wait for the next round of a sleeping poll loop.
/// </summary>
public sealed class RoomServer : IDisposable
{
    private readonly NetManager _manager;
    private readonly Dictionary<int, NetPeer> _peers = new();
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    // Filled on the library's receive thread, emptied on the polling thread; each frame in a pooled buffer.
    private readonly Queue<(NetPeer Peer, byte[] Buffer, int Length, long Arrived)> _inbox = new();
    private readonly AutoResetEvent _arrived = new(false);

    public RoomServer(RoomServerSettings network, RoomHostSettings rooms)
    {
        Host = new RoomHost(rooms, Send, Drop, () => _clock.Elapsed.TotalSeconds);
        var listener = new EventBasedNetListener();
        listener.ConnectionRequestEvent += request => request.AcceptIfKey(network.ConnectionKey);
        listener.PeerConnectedEvent += peer =>
        {
            _peers[peer.Id] = peer;
            Host.AddPeer(peer.Id);
        };
        listener.PeerDisconnectedEvent += (peer, _) =>
        {
            _peers.Remove(peer.Id);
            Host.RemovePeer(peer.Id);
        };
        listener.NetworkReceiveEvent += (peer, reader, _, _) =>
        {
            var bytes = reader.GetRemainingBytesSpan();
            var buffer = ArrayPool<byte>.Shared.Rent(Math.Max(1, bytes.Length));
            bytes.CopyTo(buffer);
            reader.Recycle();
            lock (_inbox) _inbox.Enqueue((peer, buffer, bytes.Length, Stopwatch.GetTimestamp()));
            try { _arrived.Set(); }
            catch (ObjectDisposedException) { } // a frame that came in while the server stops
        };
        _manager = network.NewManager(listener);
        _manager.UnsyncedReceiveEvent = true;
        if (!_manager.Start(network.Port)) throw new InvalidOperationException($"the room server cannot listen on UDP port {network.Port}");
    }

    public RoomHost Host { get; }

    /// <summary>The UDP port it listens on (the one asked for, or the one the system chose for 0).</summary>
    public int Port => _manager.LocalPort;

    public int ConnectionCount => _peers.Count;

    /// <summary>
    /// Raised on the polling thread after each frame is served, with the stopwatch ticks from its
    /// arrival off the socket to the end of its handling (what it relays leaves at the poll's end);
    /// a probe for measuring the server.
    /// </summary>
    public event Action<long>? FrameServed;

    /// <summary>Handles what arrived since the last poll.</summary>
    public void Poll()
    {
        // Connections first: a client's first frame follows its connection, so it finds its peer.
        _manager.PollEvents();
        while (true)
        {
            (NetPeer Peer, byte[] Buffer, int Length, long Arrived) frame;
            lock (_inbox)
                if (!_inbox.TryDequeue(out frame)) break;
            try
            {
                // A frame of a connection that has closed since is dropped, even when a new one took its id.
                if (_peers.TryGetValue(frame.Peer.Id, out var known) && known == frame.Peer)
                    Host.Receive(frame.Peer.Id, frame.Buffer.AsSpan(0, frame.Length));
                FrameServed?.Invoke(Stopwatch.GetTimestamp() - frame.Arrived);
            }
            finally { ArrayPool<byte>.Shared.Return(frame.Buffer); }
        }
        // What the poll relayed leaves now rather than at the library's next update.
        _manager.TriggerUpdate();
    }

    // The library copies the bytes into its own packet before Send returns.
    private void Send(int peerId, ReadOnlySpan<byte> frame)
    {
        if (_peers.TryGetValue(peerId, out var peer)) peer.Send(frame, DeliveryMethod.ReliableOrdered);
    }

    private void Drop(int peerId, string cause)
    {
        if (!_peers.TryGetValue(peerId, out var peer)) return;
        RoomsLog.Warning($"room server: client {peerId} is disconnected: {cause}");
        // The cause travels with the disconnection itself: a frame sent just before it could be cut off with the connection.
        _manager.DisconnectPeer(peer, System.Text.Encoding.UTF8.GetBytes(cause));
    }

    /// <summary>Waits until a frame arrives or <paramref name="milliseconds"/> pass, whichever comes first.</summary>
    public void WaitForFrames(int milliseconds) => _arrived.WaitOne(milliseconds);

    public void Dispose()
    {
        _manager.Stop(sendDisconnectMessages: true);
        _arrived.Dispose();
    }
}
