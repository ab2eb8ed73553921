using System.Diagnostics;
using LiteNetLib;

namespace Services.Rooms;

/// <summary>
/// The room server on the network: reliable ordered UDP connections, each a peer of one
/// <see cref="RoomHost"/>. A connection must present the connection key; a client that falls silent
/// past the timeout is dropped. Driven by <see cref="Poll"/> from one thread, which is the only
/// thread that touches the host.
/// </summary>
public sealed class RoomServer : IDisposable
{
    private readonly NetManager _manager;
    private readonly Dictionary<int, NetPeer> _peers = new();
    private readonly Stopwatch _clock = Stopwatch.StartNew();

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
            Host.Receive(peer.Id, reader.GetRemainingBytesSpan());
            reader.Recycle();
        };
        _manager = network.NewManager(listener);
        if (!_manager.Start(network.Port)) throw new InvalidOperationException($"the room server cannot listen on UDP port {network.Port}");
    }

    public RoomHost Host { get; }

    /// <summary>The UDP port it listens on (the one asked for, or the one the system chose for 0).</summary>
    public int Port => _manager.LocalPort;

    public int ConnectionCount => _peers.Count;

    /// <summary>Handles what arrived since the last poll.</summary>
    public void Poll()
    {
        _manager.PollEvents();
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
        _manager.DisconnectPeer(peer);
    }

    public void Dispose() => _manager.Stop(sendDisconnectMessages: true);
}
