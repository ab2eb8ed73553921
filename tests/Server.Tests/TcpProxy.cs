using System.Net;
using System.Net.Sockets;

namespace Server.Tests;

/// <summary>
/// A loopback TCP relay in front of the host, to drop the network without stopping the host:
/// <see cref="Cut"/> resets every relayed connection and resets each new one at once until
/// <see cref="Restore"/>, as a dropped link or a router losing its state would.
/// <see cref="OnNextAnswer"/> runs an action the moment the host's next answer starts to come back
/// and drops that answer; <see cref="Retarget"/> points the relay at another host.
/// </summary>
public sealed class TcpProxy : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private volatile IPEndPoint _target;
    private Action? _onNextAnswer;
    private readonly List<Socket> _open = [];
    private readonly CancellationTokenSource _stop = new();
    private readonly Task _accepting;
    private volatile bool _cut;

    public TcpProxy(Uri target)
    {
        _target = new IPEndPoint(IPAddress.Loopback, target.Port);
        _listener.Start();
        Address = new UriBuilder(target) { Host = "127.0.0.1", Port = ((IPEndPoint)_listener.LocalEndpoint).Port }.Uri;
        _accepting = Task.Run(AcceptAll);
    }

    /// <summary>The address to give the clients instead of the host's.</summary>
    public Uri Address { get; }

    /// <summary>Connections relayed so far.</summary>
    public int Relayed { get; private set; }

    public void Cut()
    {
        _cut = true;
        lock (_open)
        {
            foreach (var socket in _open) Reset(socket);
            _open.Clear();
        }
    }

    public void Restore() => _cut = false;

    /// <summary>Relays new connections to <paramref name="target"/> from now on.</summary>
    public void Retarget(Uri target) => _target = new IPEndPoint(IPAddress.Loopback, target.Port);

    /// <summary>
    /// When the first bytes of the host's next answer arrive, runs <paramref name="action"/> before
    /// anything reaches the client, then resets the client's connection: the host has done the work,
    /// the client never hears of it.
    /// </summary>
    public void OnNextAnswer(Action action) => Volatile.Write(ref _onNextAnswer, action);

    private async Task AcceptAll()
    {
        while (!_stop.IsCancellationRequested)
        {
            Socket client;
            try { client = await _listener.AcceptSocketAsync(_stop.Token); }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException) { return; }
            if (_cut)
            {
                Reset(client);
                continue;
            }
            _ = Task.Run(() => Relay(client));
        }
    }

    private async Task Relay(Socket client)
    {
        var server = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        try { await server.ConnectAsync(_target, _stop.Token); }
        catch (Exception e) when (e is OperationCanceledException or SocketException)
        {
            Reset(client);
            server.Dispose();
            return;
        }
        lock (_open)
        {
            if (_cut) { Reset(client); Reset(server); return; }
            _open.Add(client);
            _open.Add(server);
            Relayed++;
        }
        await Task.WhenAny(Pipe(client, server, answers: false), Pipe(server, client, answers: true));
        lock (_open)
        {
            _open.Remove(client);
            _open.Remove(server);
        }
        Reset(client);
        Reset(server);
    }

    private async Task Pipe(Socket from, Socket to, bool answers)
    {
        var buffer = new byte[16 * 1024];
        try
        {
            while (true)
            {
                int n = await from.ReceiveAsync(buffer, SocketFlags.None);
                if (n == 0) { to.Shutdown(SocketShutdown.Send); return; }
                if (answers && Interlocked.Exchange(ref _onNextAnswer, null) is { } action)
                {
                    action();
                    Reset(to);
                    return;
                }
                await to.SendAsync(buffer.AsMemory(0, n), SocketFlags.None);
            }
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException) { }
    }

    // A reset, not a polite close: the other side learns of the drop only by failing.
    private static void Reset(Socket socket)
    {
        try { socket.LingerState = new LingerOption(true, 0); }
        catch (Exception e) when (e is SocketException or ObjectDisposedException) { }
        socket.Dispose();
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
        Cut();
        _accepting.Wait(TimeSpan.FromSeconds(5));
        _stop.Dispose();
    }
}
