using System.Collections.Concurrent;

namespace Services.Chat;

/// <summary>
/// The chat client. The service may answer from any thread; the client queues what it hears and
/// hands it to the listener during <see cref="Service"/>, which the game calls once a frame on
/// the main thread. Sent messages come back to the sender like anyone else's.
/// </summary>
public sealed class ChatClient : IChatEventSink
{
    private readonly IChatListener _listener;
    private readonly ConcurrentQueue<Action> _inbox = new();
    private readonly Dictionary<ChatChannelKey, ChatChannel> _channels = new();
    private IChatConnection? _connection;
    private bool _closed;

    private ChatClient(IChatListener listener) => _listener = listener;

    /// <summary>
    /// A client of the backend's chat service (the host's when the backend is a host, else the local
    /// one), chatting as the account signed in to the backend.
    /// </summary>
    public static ChatClient Create(IChatListener listener, string chatKey, string avatar)
    {
        var identity = BackEnd.Backend.IsLoggedIn ? new ChatIdentity(BackEnd.Backend.UserInDate, BackEnd.Backend.UserNickName) : null;
        return Create(listener, chatKey, avatar, identity, BackEnd.Backend.ChatService);
    }

    /// <summary>A client of <paramref name="service"/> chatting as <paramref name="identity"/> (null: nobody is signed in).</summary>
    public static ChatClient Create(IChatListener listener, string chatKey, string avatar, ChatIdentity? identity, IChatService service)
    {
        ArgumentNullException.ThrowIfNull(listener);
        ArgumentNullException.ThrowIfNull(service);
        var client = new ChatClient(listener);
        if (identity is null || identity.AccountKey.Length == 0)
            ((IChatEventSink)client).Failed(ChatErrorCode.NotLoggedIn, new ChatErrorDetail("sign in before connecting to the chat"));
        else
            client._connection = service.Connect(chatKey ?? "", identity, avatar ?? "", client);
        return client;
    }

    /// <summary>True while the client holds a connection.</summary>
    public bool IsConnected => _connection is not null && !_closed;

    /// <summary>The joined channels, as the listener was told of them.</summary>
    public IReadOnlyCollection<ChatChannel> Channels => _channels.Values;

    /// <summary>The joined channel at that address, or null.</summary>
    public ChatChannel? GetChannel(string group, string name, int number) => _channels.GetValueOrDefault(new ChatChannelKey(group, name, number));

    /// <summary>Delivers what arrived since the last turn to the listener; call once a frame on the main thread.</summary>
    public void Service()
    {
        for (int budget = _inbox.Count; budget > 0 && !_closed && _inbox.TryDequeue(out var delivery); budget--)
        {
            try { delivery(); }
            catch (Exception e) { Engine.Debug.LogException(e); }
        }
    }

    /// <summary>Ends the connection; nothing more is delivered.</summary>
    public void Close()
    {
        if (_closed) return;
        _closed = true;
        _connection?.Close();
        _connection = null;
        _channels.Clear();
        _inbox.Clear();
    }

    public void JoinOpenChannel(string group, string name) => Do(c => c.JoinOpenChannel(group ?? "", name ?? ""));
    public void JoinGuildChannel() => Do(c => c.JoinGuildChannel());
    public void LeaveGuildChannel() => Do(c => c.LeaveGuildChannel());
    public void LeaveChannel(string group, string name, int number) => Do(c => c.LeaveChannel(new ChatChannelKey(group ?? "", name ?? "", number)));
    public void Send(string group, string name, int number, string text) => Do(c => c.Send(new ChatChannelKey(group ?? "", name ?? "", number), text ?? ""));

    /// <summary>Reports a message to the operators; the confirmation arrives as <see cref="ChatSuccessCode.Report"/>.</summary>
    public void Report(ChatMessage message, string reason)
    {
        ArgumentNullException.ThrowIfNull(message);
        Do(c => c.Report(message, reason ?? ""));
    }

    private void Do(Action<IChatConnection> request)
    {
        var connection = IsConnected ? _connection : null;
        if (connection is null) ((IChatEventSink)this).Failed(ChatErrorCode.NotConnected, new ChatErrorDetail("the chat client is not connected"));
        else request(connection);
    }

    void IChatEventSink.Received(ChatMessage message) => _inbox.Enqueue(() => _listener.OnChatMessage(message));

    void IChatEventSink.Failed(ChatErrorCode code, ChatErrorDetail? detail) => _inbox.Enqueue(() => _listener.OnError(code, detail));

    void IChatEventSink.Succeeded(ChatSuccessCode code, ChatMessage? parameter) => _inbox.Enqueue(() => _listener.OnSuccess(code, parameter));

    void IChatEventSink.Joined(ChatChannelKey key) => _inbox.Enqueue(() =>
    {
        var channel = new ChatChannel(key);
        _channels[key] = channel;
        _listener.OnJoinChannel(channel);
    });

    void IChatEventSink.Left(ChatChannelKey key) => _inbox.Enqueue(() =>
    {
        if (_channels.Remove(key, out var channel)) _listener.OnLeaveChannel(channel);
    });
}
