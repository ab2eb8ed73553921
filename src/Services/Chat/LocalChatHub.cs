using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.RegularExpressions;

namespace Services.Chat;

/// <summary>
/// The chat service inside this process: open channels split into numbered shards, guild channels
/// for players an operator put in a guild, operator notices, bans and a list of reports. The
/// service, not the sender, names the sender of every message, and only the operator sends system
/// messages. It accepts only the configured chat key.
/// </summary>
public sealed partial class LocalChatHub : IChatService
{
    /// <summary>Group of the guild channels.</summary>
    public const string GuildGroup = "guild";

    /// <summary>Longest message body accepted.</summary>
    public const int MaxTextLength = 1000;

    /// <summary>Members of one shard of an open channel before the next shard opens.</summary>
    public const int ShardCapacity = 200;

    /// <summary>Longest report reason kept.</summary>
    public const int MaxReasonLength = 200;

    /// <summary>Reports kept for the operators; older ones are dropped first.</summary>
    public const int MaxReports = 10_000;

    /// <summary>Messages of a channel a joining member is sent first.</summary>
    public const int HistorySize = 100;

    /// <summary>Messages one sender may send within <see cref="SpamWindow"/>; more are refused as spam.</summary>
    public const int SpamLimit = 5;

    /// <summary>Window of <see cref="SpamLimit"/>.</summary>
    public static readonly TimeSpan SpamWindow = TimeSpan.FromSeconds(5);

    private const int MaxNameLength = 32;

    private readonly object _gate = new();
    private readonly Func<string> _serviceKey;
    private readonly Func<DateTime> _clock;
    private readonly Dictionary<ChatChannelKey, Channel> _channels = new();
    private readonly Dictionary<string, DateTime> _bans = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _guilds = new(StringComparer.Ordinal);
    private readonly List<ChatReport> _reports = new();
    private readonly Dictionary<ChatChannelKey, History> _history = new();
    private readonly Dictionary<string, Queue<DateTime>> _recentSends = new(StringComparer.Ordinal);
    private readonly Func<string, string> _filter;

    /// <summary>
    /// A hub that accepts the chat key <paramref name="serviceKey"/> answers (read at each connect)
    /// and passes every player's text through <paramref name="filter"/> (by default the backend's word list).
    /// </summary>
    public LocalChatHub(Func<string> serviceKey, Func<DateTime>? utcClock = null, Func<string, string>? filter = null)
    {
        _serviceKey = serviceKey ?? throw new ArgumentNullException(nameof(serviceKey));
        _clock = utcClock ?? (() => DateTime.UtcNow);
        _filter = filter ?? (text => BackEnd.Backend.Embedded?.ChatFilter(text) ?? text);
    }

    /// <summary>The game's hub; it accepts the chat key of the backend settings in use.</summary>
    public static LocalChatHub Shared { get; } = new(() => BackEnd.Backend.Client.Settings.ChatServiceKey);

    /// <summary>What a channel said last, kept while nobody is in it too, and its running number.</summary>
    private sealed class History
    {
        public Queue<ChatMessage> Messages { get; } = new();
        public long LastIndex { get; set; }
    }

    /// <summary>The reports filed so far, oldest first.</summary>
    public IReadOnlyList<ChatReport> Reports
    {
        get { lock (_gate) return _reports.ToList(); }
    }

    /// <inheritdoc />
    public IChatConnection? Connect(string chatKey, ChatIdentity identity, string avatar, IChatEventSink sink)
    {
        ArgumentNullException.ThrowIfNull(identity);
        ArgumentNullException.ThrowIfNull(sink);
        string expected = _serviceKey() ?? "";
        if (expected.Length == 0 || !CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(chatKey ?? ""), Encoding.UTF8.GetBytes(expected)))
        {
            ChatLog.Warning("a connection was refused: the chat key is not this service's");
            sink.Failed(ChatErrorCode.AuthenticationFailed, new ChatErrorDetail("the chat key is not this service's"));
            return null;
        }
        return new Connection(this, identity, avatar ?? "", sink);
    }

    /// <summary>Operator: sends a system notice to every open channel.</summary>
    public void SendSystemMessage(string text)
    {
        List<Action> deliveries;
        lock (_gate)
        {
            deliveries = new List<Action>();
            foreach (var channel in _channels.Values) deliveries.AddRange(Broadcast(channel, null, "", text));
        }
        Run(deliveries);
    }

    /// <summary>Operator: sends a system notice to one channel; false when nobody is in it.</summary>
    public bool SendSystemMessage(ChatChannelKey channel, string text)
    {
        List<Action> deliveries;
        lock (_gate)
        {
            if (!_channels.TryGetValue(channel, out var c)) return false;
            deliveries = Broadcast(c, null, "", text);
        }
        Run(deliveries);
        return true;
    }

    /// <summary>Operator: bars an account from sending for <paramref name="length"/>.</summary>
    public void Ban(string accountKey, TimeSpan length)
    {
        lock (_gate) _bans[accountKey] = _clock() + length;
    }

    /// <summary>Operator: puts an account in a guild (null takes it out); its next guild join uses it.</summary>
    public void AssignGuild(string accountKey, string? guildName)
    {
        if (guildName is not null && NameError(guildName, isGroup: false) is not null)
            throw new ArgumentException($"'{guildName}' is not a valid guild name", nameof(guildName));
        lock (_gate)
        {
            if (guildName is null) _guilds.Remove(accountKey);
            else _guilds[accountKey] = guildName;
        }
    }

    // Callers hold _gate.
    private List<Action> Broadcast(Channel channel, ChatIdentity? sender, string avatar, string text)
    {
        if (!_history.TryGetValue(channel.Key, out var history)) _history[channel.Key] = history = new History();
        var message = new ChatMessage
        {
            Index = ++history.LastIndex,
            SenderName = sender?.NickName ?? "",
            SenderKey = sender?.AccountKey ?? "",
            Type = sender is null ? ChatMessageType.System : ChatMessageType.Normal,
            Avatar = avatar,
            Time = _clock().ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture),
            Text = text,
            ChannelGroup = channel.Key.Group,
            ChannelName = channel.Key.Name,
            ChannelNumber = channel.Key.Number,
        };
        history.Messages.Enqueue(message);
        while (history.Messages.Count > HistorySize) history.Messages.Dequeue();
        return channel.Members.Select(m => (Action)(() => m.Sink.Received(message))).ToList();
    }

    // Callers hold _gate.
    private List<ChatMessage> Recent(ChatChannelKey key) => _history.TryGetValue(key, out var h) ? h.Messages.ToList() : [];

    // Callers hold _gate. True when the sender may send one more now (and counts it).
    private bool TakeSendSlot(string accountKey)
    {
        var now = _clock();
        if (!_recentSends.TryGetValue(accountKey, out var sends)) _recentSends[accountKey] = sends = new Queue<DateTime>();
        while (sends.Count > 0 && now - sends.Peek() >= SpamWindow) sends.Dequeue();
        if (sends.Count >= SpamLimit) return false;
        sends.Enqueue(now);
        if (_recentSends.Count > 10_000)
            foreach (var idle in _recentSends.Where(p => p.Value.Count == 0 || now - p.Value.Last() >= SpamWindow).Select(p => p.Key).ToList())
                _recentSends.Remove(idle);
        return true;
    }

    private static void Run(List<Action> deliveries)
    {
        foreach (var d in deliveries) d();
    }

    private static ChatErrorCode? NameError(string text, bool isGroup)
    {
        if (text.Length == 0) return isGroup ? ChatErrorCode.ChannelGroupTooShort : ChatErrorCode.ChannelNameTooShort;
        if (text.Length > MaxNameLength) return isGroup ? ChatErrorCode.ChannelGroupTooLong : ChatErrorCode.ChannelNameTooLong;
        if (!NamePattern().IsMatch(text)) return isGroup ? ChatErrorCode.ChannelGroupFiltered : ChatErrorCode.ChannelNameFiltered;
        return null;
    }

    [GeneratedRegex("^[A-Za-z0-9_-]+$")]
    private static partial Regex NamePattern();

    private sealed class Channel
    {
        public Channel(ChatChannelKey key) => Key = key;

        public ChatChannelKey Key { get; }
        public List<Connection> Members { get; } = new();
    }

    private sealed class Connection : IChatConnection
    {
        private readonly LocalChatHub _hub;
        private readonly ChatIdentity _identity;
        private readonly string _avatar;
        private readonly HashSet<ChatChannelKey> _joined = new();
        private bool _closed;

        public Connection(LocalChatHub hub, ChatIdentity identity, string avatar, IChatEventSink sink)
        {
            _hub = hub;
            _identity = identity;
            _avatar = avatar;
            Sink = sink;
        }

        public IChatEventSink Sink { get; }

        public void JoinOpenChannel(string group, string name)
        {
            var error = NameError(group, isGroup: true) ?? NameError(name, isGroup: false);
            if (error is not null)
            {
                Fail(error.Value, $"'{group}' / '{name}' is not a valid channel", new ChatChannelKey(group, name, 0));
                return;
            }
            ChatChannelKey key;
            List<ChatMessage> recent;
            lock (_hub._gate)
            {
                if (_closed) return;
                if (_joined.Any(k => k.Group == group && k.Name == name))
                {
                    var joined = _joined.First(k => k.Group == group && k.Name == name);
                    Fail(ChatErrorCode.AlreadyJoined, "the channel is joined already", joined);
                    return;
                }
                var shard = _hub._channels.Values
                    .Where(c => c.Key.Group == group && c.Key.Name == name && c.Members.Count < ShardCapacity)
                    .OrderBy(c => c.Key.Number)
                    .FirstOrDefault();
                if (shard is null)
                {
                    int next = _hub._channels.Keys.Where(k => k.Group == group && k.Name == name).Select(k => k.Number).DefaultIfEmpty(0).Max() + 1;
                    shard = new Channel(new ChatChannelKey(group, name, next));
                    _hub._channels[shard.Key] = shard;
                }
                key = Enter(shard);
                recent = _hub.Recent(key);
            }
            Sink.Joined(key);
            foreach (var m in recent) Sink.Received(m);
        }

        public void JoinGuildChannel()
        {
            ChatChannelKey key;
            List<ChatMessage> recent;
            lock (_hub._gate)
            {
                if (_closed) return;
                if (!_hub._guilds.TryGetValue(_identity.AccountKey, out var guild))
                {
                    // Not an error: there is simply no guild channel for this player to be in.
                    ChatLog.Info("guild channel not joined: the player belongs to no guild");
                    return;
                }
                key = new ChatChannelKey(GuildGroup, guild, 1);
                if (_joined.Contains(key))
                {
                    Fail(ChatErrorCode.AlreadyJoined, "the guild channel is joined already", key);
                    return;
                }
                if (!_hub._channels.TryGetValue(key, out var channel)) _hub._channels[key] = channel = new Channel(key);
                Enter(channel);
                recent = _hub.Recent(key);
            }
            Sink.Joined(key);
            foreach (var m in recent) Sink.Received(m);
        }

        public void LeaveGuildChannel()
        {
            ChatChannelKey? key;
            lock (_hub._gate) key = _joined.Where(k => k.Group == GuildGroup).Select(k => (ChatChannelKey?)k).FirstOrDefault();
            if (key is not null) LeaveChannel(key.Value);
        }

        public void LeaveChannel(ChatChannelKey key)
        {
            lock (_hub._gate)
            {
                if (_closed) return;
                if (!_joined.Remove(key))
                {
                    Fail(ChatErrorCode.ChannelNotJoined, "the channel is not joined", key);
                    return;
                }
                Exit(key);
            }
            Sink.Left(key);
        }

        public void Send(ChatChannelKey key, string text)
        {
            List<Action> deliveries;
            lock (_hub._gate)
            {
                if (_closed) return;
                if (!_joined.Contains(key) || !_hub._channels.TryGetValue(key, out var channel))
                {
                    Fail(ChatErrorCode.ChannelNotJoined, "the channel is not joined", key);
                    return;
                }
                if (_hub._bans.TryGetValue(_identity.AccountKey, out var until) && until > _hub._clock())
                {
                    int seconds = (int)Math.Ceiling((until - _hub._clock()).TotalSeconds);
                    Sink.Failed(ChatErrorCode.ChatBanned, new ChatErrorDetail("the sender is banned", null, seconds));
                    return;
                }
                if (text.Length == 0)
                {
                    Fail(ChatErrorCode.MessageEmpty, "the message is empty", key);
                    return;
                }
                if (text.Length > MaxTextLength)
                {
                    Fail(ChatErrorCode.MessageTooLong, $"the message is longer than {MaxTextLength} characters", key);
                    return;
                }
                if (!_hub.TakeSendSlot(_identity.AccountKey))
                {
                    Fail(ChatErrorCode.MessageSpam, $"more than {SpamLimit} messages in {SpamWindow.TotalSeconds:0} s", key);
                    return;
                }
                deliveries = _hub.Broadcast(channel, _identity, _avatar, _hub._filter(text));
            }
            Run(deliveries);
        }

        public void Report(ChatMessage message, string reason)
        {
            lock (_hub._gate)
            {
                if (_closed) return;
                string kept = reason.Length > MaxReasonLength ? reason[..MaxReasonLength] : reason;
                _hub._reports.Add(new ChatReport(_identity.AccountKey, message, kept));
                // The operators read the latest; a flood of reports cannot grow the list without end.
                if (_hub._reports.Count > MaxReports) _hub._reports.RemoveRange(0, _hub._reports.Count - MaxReports);
            }
            ChatLog.Info($"a message in {message.Channel} was reported");
            Sink.Succeeded(ChatSuccessCode.Report, message);
        }

        public void Close()
        {
            lock (_hub._gate)
            {
                if (_closed) return;
                _closed = true;
                foreach (var key in _joined) Exit(key);
                _joined.Clear();
            }
        }

        // Callers hold the hub's gate.
        private ChatChannelKey Enter(Channel channel)
        {
            channel.Members.Add(this);
            _joined.Add(channel.Key);
            return channel.Key;
        }

        private void Exit(ChatChannelKey key)
        {
            if (!_hub._channels.TryGetValue(key, out var channel)) return;
            channel.Members.Remove(this);
            if (channel.Members.Count == 0) _hub._channels.Remove(key);
        }

        private void Fail(ChatErrorCode code, string message, ChatChannelKey channel) => Sink.Failed(code, new ChatErrorDetail(message, channel));
    }

}
