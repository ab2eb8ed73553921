namespace Services.Backend.Server;

/// <summary>The open realtime channels and the pushes sent to them.</summary>
internal sealed class NotificationHub
{
    private readonly object _gate = new();
    private readonly List<Channel> _channels = [];

    private sealed class Channel(string account, Action<BackendPushMessage> sink, NotificationHub hub) : IDisposable
    {
        public string Account { get; } = account;
        public Action<BackendPushMessage> Sink { get; } = sink;
        public void Dispose() => hub.Remove(this);
    }

    /// <summary>Opens a channel for an account.</summary>
    public IDisposable Open(string account, Action<BackendPushMessage> sink)
    {
        var channel = new Channel(account, sink, this);
        lock (_gate) _channels.Add(channel);
        return channel;
    }

    /// <summary>Number of open channels.</summary>
    public int Count
    {
        get { lock (_gate) return _channels.Count; }
    }

    /// <summary>Pushes to every channel, or only to the channels of one account.</summary>
    public void Push(BackendPushMessage message, string? account = null)
    {
        List<Channel> targets;
        lock (_gate) targets = _channels.Where(c => account is null || c.Account == account).ToList();
        foreach (var channel in targets)
        {
            try { channel.Sink(message); }
            catch (Exception e) { ServerLog.Warning($"a notification sink failed: {e.Message}"); }
        }
    }

    /// <summary>Ends every channel of an account with a reason.</summary>
    public void Close(string account, string reason)
    {
        List<Channel> closing;
        lock (_gate)
        {
            closing = _channels.Where(c => c.Account == account).ToList();
            foreach (var c in closing) _channels.Remove(c);
        }
        foreach (var channel in closing)
        {
            try { channel.Sink(new BackendPushMessage(BackendPushKind.Disconnected) { Reason = reason }); }
            catch (Exception e) { ServerLog.Warning($"a notification sink failed: {e.Message}"); }
        }
    }

    private void Remove(Channel channel)
    {
        lock (_gate) _channels.Remove(channel);
    }
}
