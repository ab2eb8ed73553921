/*
 * Exercises the chat client against an in-process LocalChatHub whose key and clock are fixed by
 * the test. Connect pairs a client with a recording listener, and results of calls such as
 * JoinOpenChannel, Send and Report are read from that listener after Turn has run Service on the
 * client. Tests therefore act, turn, then assert on the recorded lists. Clients of one test share
 * _hub, which carries messages between them and also takes the operator's actions: bans, guild
 * assignment and system messages.
 */
using Services.Chat;

namespace Services.Tests.ChatTests;

[Collection(ServicesCollection.Name)]
public sealed class LocalChatTests : ServicesTestBase
{
    private const string Key = "4f0d3c2a-1b5e-4a67-9c21-7d8e6f5a4b3c";
    private static readonly DateTime Now = new(2025, 1, 1, 3, 0, 0, DateTimeKind.Utc);
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so every test starts with its own
    /// hub. Both callbacks return constants, which makes message times and ban lengths exact.
    /// </summary>
    private readonly LocalChatHub _hub = new(() => Key, () => Now);

    /// <summary>
    /// The key defaults to the one the hub's callback returns; passing another makes authentication
    /// fail.
    /// </summary>
    private (ChatClient Client, RecordingChatListener Listener) Connect(string account, string nick, string key = Key)
    {
        var listener = new RecordingChatListener();
        return (ChatClient.Create(listener, key, "default", new ChatIdentity(account, nick), _hub), listener);
    }

    /// <summary>
    /// Runs one Service pass per client in the order given. A client left out gets no pass, so its
    /// callbacks are not delivered by this call.
    /// </summary>
    private static void Turn(params ChatClient[] clients)
    {
        foreach (var c in clients) c.Service();
    }

    [Fact]
    public void MessagesEchoToTheSenderAndReachTheChannelOnlyDuringService()
    {
        var (a, la) = Connect("acc-a", "Alice");
        var (b, lb) = Connect("acc-b", "Bob");
        a.JoinOpenChannel("global", "server-1");
        b.JoinOpenChannel("global", "server-1");
        // The join has been requested but not reported: the listener hears of it in the Service
        // pass below.
        Assert.Empty(la.Joined);
        Turn(a, b);
        var channel = Assert.Single(la.Joined);
        Assert.Equal(new ChatChannelKey("global", "server-1", 1), channel.Key);
        Assert.Same(channel, a.GetChannel("global", "server-1", 1));

        // The body begins with acc-b although acc-a sends it, so the sender fields checked below
        // can only come from the identity given to Connect.
        a.Send("global", "server-1", 1, "acc-b*t*cs_0*1*-1*0*hi");
        Assert.Empty(la.Messages);
        Turn(a, b);

        foreach (var message in new[] { Assert.Single(la.Messages), Assert.Single(lb.Messages) })
        {
            // The service names the sender, whatever the body claims.
            Assert.Equal(("Alice", "acc-a", ChatMessageType.Normal, 1L), (message.SenderName, message.SenderKey, message.Type, message.Index));
            Assert.Equal("acc-b*t*cs_0*1*-1*0*hi", message.Text);
            Assert.Equal(new ChatChannelKey("global", "server-1", 1), message.Channel);
            // This is the hub's fixed UTC clock written out without conversion to local time, so
            // the result does not depend on the machine's time zone.
            Assert.Equal("2025-01-01 03:00:00", message.Time);
        }
    }

    [Fact]
    public void AfterLeavingNothingArrivesAndSendingFails()
    {
        var (a, la) = Connect("acc-a", "Alice");
        var (b, lb) = Connect("acc-b", "Bob");
        a.JoinOpenChannel("global", "server-1");
        b.JoinOpenChannel("global", "server-1");
        Turn(a, b);
        b.LeaveChannel("global", "server-1", 1);
        // b needs its own pass to hear OnLeaveChannel; servicing a would not deliver it.
        Turn(b);
        Assert.Equal(new ChatChannelKey("global", "server-1", 1), Assert.Single(lb.Left).Key);
        Assert.Empty(b.Channels);

        a.Send("global", "server-1", 1, "still there?");
        b.Send("global", "server-1", 1, "me too");
        Turn(a, b);
        Assert.Equal("still there?", Assert.Single(la.Messages).Text);
        // The refused text reached nobody: a holds just its own message, and b gets an error in
        // place of an echo.
        Assert.Empty(lb.Messages);
        Assert.Equal(ChatErrorCode.ChannelNotJoined, Assert.Single(lb.Errors).Code);
    }

    [Fact]
    public void OnlyTheOperatorSendsSystemMessages()
    {
        var (a, la) = Connect("acc-a", "Alice");
        a.JoinOpenChannel("global", "server-1");
        Turn(a);
        a.Send("global", "server-1", 1, "FORCE_QUIT");
        // This overload names no channel, yet a hears it once through the channel it has joined;
        // the next call addresses that channel by key.
        _hub.SendSystemMessage("FORCE_UPDATE");
        Assert.True(_hub.SendSystemMessage(new ChatChannelKey("global", "server-1", 1), "FORCE_QUIT"));
        Turn(a);

        Assert.Equal(
            [("FORCE_QUIT", ChatMessageType.Normal), ("FORCE_UPDATE", ChatMessageType.System), ("FORCE_QUIT", ChatMessageType.System)],
            la.Messages.Select(m => (m.Text, m.Type)).ToList());
        // Player and operator messages share one numbering in the channel: the player's text is 1
        // and the two system messages are 2 and 3. Equal text does not merge them, and only Type
        // tells the two FORCE_QUIT messages apart.
        Assert.Equal([1L, 2L, 3L], la.Messages.Select(m => m.Index).ToList());
    }

    [Fact]
    public void ReportIsFiledAndConfirmed()
    {
        var (a, la) = Connect("acc-a", "Alice");
        var (b, _) = Connect("acc-b", "Bob");
        a.JoinOpenChannel("global", "server-1");
        b.JoinOpenChannel("global", "server-1");
        Turn(a, b);
        b.Send("global", "server-1", 1, "rude");
        // b's message has to reach a first, because Report takes the received ChatMessage object
        // rather than an index or text.
        Turn(a);
        a.Report(la.Messages[0], "abuse");
        Turn(a);

        Assert.Equal(ChatSuccessCode.Report, Assert.Single(la.Successes).Code);
        var report = Assert.Single(_hub.Reports);
        Assert.Equal(("acc-a", "acc-b", "abuse"), (report.ReporterKey, report.Message.SenderKey, report.Reason));
    }

    [Fact]
    public void RefusalsArriveAsErrors()
    {
        var (wrongKey, lw) = Connect("acc-a", "Alice", key: "not-the-key");
        wrongKey.JoinOpenChannel("global", "server-1");
        Turn(wrongKey);
        Assert.False(wrongKey.IsConnected);
        // The key is refused first, and the join called on that same client then fails as
        // NotConnected, so one cause yields two errors in this order.
        Assert.Equal([ChatErrorCode.AuthenticationFailed, ChatErrorCode.NotConnected], lw.Errors.Select(e => e.Code).ToList());

        var nobody = new RecordingChatListener();
        // A null identity is accepted by Create; the refusal shows up as an error to the listener.
        ChatClient.Create(nobody, Key, "default", null, _hub).Service();
        Assert.Equal(ChatErrorCode.NotLoggedIn, Assert.Single(nobody.Errors).Code);

        var (a, la) = Connect("acc-a", "Alice");
        a.JoinOpenChannel("global", "server-1");
        // Four refusals follow, in the order asserted below: a repeated join, a name with a space
        // and an exclamation mark, a text one character over MaxTextLength, and a send after the
        // ban. The ban call itself adds no error.
        a.JoinOpenChannel("global", "server-1");
        a.JoinOpenChannel("global", "bad name!");
        a.Send("global", "server-1", 1, new string('x', LocalChatHub.MaxTextLength + 1));
        _hub.Ban("acc-a", TimeSpan.FromSeconds(3600));
        a.Send("global", "server-1", 1, "hello");
        Turn(a);
        Assert.Equal(
            [ChatErrorCode.AlreadyJoined, ChatErrorCode.ChannelNameFiltered, ChatErrorCode.MessageTooLong, ChatErrorCode.ChatBanned],
            la.Errors.Select(e => e.Code).ToList());
        // The clock stands still, so the ban's 3600 seconds are reported whole.
        Assert.Equal(3600, la.Errors[^1].Detail!.Seconds);
        Assert.Empty(la.Messages);
    }

    [Fact]
    public void GuildChannelIsJoinedOnlyByGuildMembers()
    {
        var (a, la) = Connect("acc-a", "Alice");
        a.JoinGuildChannel();
        Turn(a);
        // Without a guild the call is ignored quietly: neither a join nor an error is recorded.
        Assert.Empty(la.Joined);
        Assert.Empty(la.Errors);

        _hub.AssignGuild("acc-a", "Knights");
        a.JoinGuildChannel();
        Turn(a);
        // The guild's name becomes the channel name within GuildGroup, so members of one guild
        // share a key.
        Assert.Equal(new ChatChannelKey(LocalChatHub.GuildGroup, "Knights", 1), Assert.Single(la.Joined).Key);
        a.LeaveGuildChannel();
        Turn(a);
        Assert.Single(la.Left);
    }
}
