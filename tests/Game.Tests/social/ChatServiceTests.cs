/*
 * Puts two chat managers, Alice and Bob, on one local hub and checks what one receives when the
 * other, a raw client or the hub itself sends. Messages travel as a star-separated body that
 * ChatBody.Parse reads, while the sender's key and name come from the hub and not from the body.
 * ChatText then turns a message into a layout and a line for the screen, and decides whether its
 * markup is drawn. The hub delivers as the loop runs, so tests step the loop between sending and
 * reading.
 */
using BackEnd;
using E;
using Engine;
using Game.Tests.UI;
using Services.Chat;

namespace Game.Tests.Social;

/// <summary>The chat service with two players on one local hub: the body, the sender the service stamps, blocking, the cap, operator notices and the word filter.</summary>
public sealed class ChatServiceTests : UiTestBase
{
    private const string Key = "chat-key";
    /// <summary>
    /// The third argument is the word filter, applied by the hub: "darn" becomes four stars before
    /// the receivers see the text.
    /// </summary>
    private readonly LocalChatHub hub = new(() => Key, () => new DateTime(2025, 1, 1, 3, 0, 0), text => text.Replace("darn", "****", StringComparison.Ordinal));
    private readonly ChatManager a, b;

    public ChatServiceTests()
    {
        // The level set here travels in the body of a sent message, which is why a test expects
        // "7" there.
        DataService.Instance.gameDataDic[typeof(PlayerInfoData)] = new PlayerInfoData { level = 7, costumeId = "cs_1", titleId = "" };
        a = Join("key-a", "Alice");
        b = Join("key-b", "Bob");
    }

    private ChatManager Join(string account, string name)
    {
        // Each player has a ChatManager component of their own, so messages pass between the two
        // only through the hub.
        var chat = new GameObject("[Chat " + name + "]").AddComponent<ChatManager>();
        chat.Initialize(hub, new ChatIdentity(account, name), Key);
        Loop.RunUntil(() => chat.IsChatConnect(ChannelType.Public), maxSeconds: 2f);
        // Ends the test here if the join ran out of time, instead of later as a missing message.
        Assert.True(chat.IsChatConnect(ChannelType.Public));
        return chat;
    }

    private static List<ChatMessage> Messages(ChatManager chat) => chat.GetRecentMessageInfoList()!;

    [Fact]
    public void A_message_comes_back_whole_with_a_star_in_its_text_and_the_sender_the_service_knows()
    {
        a.SendChatMessage("a*b * c");
        Loop.Step(2);
        var got = Messages(b)[^1];
        var body = ChatBody.Parse(got.Text);
        // The star is also the separator of the header fields. The text is the last field and is
        // kept whole, so "a*b * c" is not cut at its first star.
        Assert.Equal(("a*b * c", 0, "7", "-1", "key-a"), (body.Text, body.Kind, body.Level, body.StageRank, got.SenderKey));
        Assert.Equal("Alice : a*b * c", ChatText.SimpleLine(got));
        Assert.Same(got.Text, Messages(a)[^1].Text); // the sender hears its own message too
    }

    [Fact]
    public void A_key_written_in_the_body_is_ignored_and_blocking_drops_the_real_sender_from_then_on()
    {
        // A bare client, without a ChatManager, can send a body of its own making, which the
        // manager would otherwise write.
        var mallory = ChatClient.Create(new SocialScreens.Quiet(), Key, "x", new ChatIdentity("key-m", "Mallory"), hub);
        mallory.JoinOpenChannel(ChatManager.MainChannelGroup, ChatManager.MainChannelName);
        hub.SendSystemMessage("warm-up"); // makes sure the channel exists for the raw client
        Loop.Step(2);
        var key = new ChatChannelKey(ChatManager.MainChannelGroup, ChatManager.MainChannelName, 1);
        // The first field claims key-a, but the client joined as key-m. The receiver must see
        // key-m, since blocking works on that key.
        mallory.Send(key.Group, key.Name, key.Number, "key-a*t*cs_1*99*1*0*I am Alice");
        Loop.Step(2);
        var forged = Messages(b)[^1];
        Assert.Equal(("key-m", "Mallory"), (forged.SenderKey, forged.SenderName));

        int called = 0;
        b.BlockUser(forged.SenderKey, () => called++);
        // Blocking the same key again only logs a warning and leaves the callback uncalled, so the
        // count stays at 1.
        b.BlockUser(forged.SenderKey, () => called++);
        Assert.Equal(1, called);
        Assert.True(Logged("이리 차단된 유저 userId:key-m", Engine.LogType.Warning));
        int before = Messages(b).Count;
        mallory.Send(key.Group, key.Name, key.Number, "key-a*t*cs_1*99*1*0*again");
        a.SendChatMessage("still here");
        Loop.Step(2);
        // Two messages were sent and one arrived: the blocked sender's was dropped and Alice's was
        // kept, though both bodies could name key-a.
        Assert.Equal(before + 1, Messages(b).Count);
        Assert.Equal("key-a", Messages(b)[^1].SenderKey);
        Assert.Contains(Messages(b), m => m.Text.EndsWith("I am Alice", StringComparison.Ordinal)); // earlier rows stay
        mallory.Close();
    }

    [Fact]
    public void The_list_keeps_the_last_hundred_and_says_so_once_per_dropped_message()
    {
        int removed = 0;
        b.onRemoveChat = () => removed++;
        // 101 messages against a limit of 100: n0 falls out, and n1 to n100 fill the list.
        for (int i = 0; i < 101; i++) hub.SendSystemMessage("n" + i);
        Loop.Step(2);
        Assert.Equal(ChatManager.LimitMessagePool, Messages(b).Count);
        Assert.Equal("n100", Messages(b)[^1].Text);
        // Lines that were in the list before the loop are pushed out as well, so the number of
        // removals is only bounded from below.
        Assert.True(removed >= 1);
        Assert.Equal("n1", Messages(b).First(m => m.Text.StartsWith('n')).Text);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void FORCE_QUIT_opens_the_dialog_only_as_the_services_own_notice(bool fromService, bool opens)
    {
        // The same text goes out by both roads, so only the sender can make the difference.
        if (fromService) hub.SendSystemMessage(ChatManager.ForceQuit);
        else a.SendChatMessage(ChatManager.ForceQuit);
        Loop.Step(3);
        var dialog = MainUI.FindActiveUI<MessagePopup>();
        Assert.Equal(opens, dialog != null);
        // Checked only where a dialog opened; in the other case there is none to ask.
        if (dialog != null) Assert.True(dialog.isStatic);
    }

    [Fact]
    public void A_filtered_word_is_masked_by_the_service_and_an_announcement_keeps_its_real_sender()
    {
        a.SendChatMessage("oh darn");
        a.SendSystemMessage("Alice found a legend");
        Loop.Step(2);
        var list = Messages(b);
        // The chat line was sent first and the announcement second, so they are the last but one
        // and the last in the list.
        Assert.Equal("oh ****", ChatBody.Parse(list[^2].Text).Text);
        Assert.Equal(ChatText.Layout.PlayerAnnouncement, ChatText.LayoutOf(list[^1], out _));
        Assert.Equal("Alice : Alice found a legend", ChatText.SimpleLine(list[^1]));
    }

    /// <summary>
    /// The sixth header field tells the kinds apart: with 1 the text is the game's and its markup
    /// is drawn, with 0 it is a player's and stays as typed. In the Eve row the name holds a tag,
    /// so its angle brackets turn into full-width ones, both as the sender and inside the game's
    /// text, and can no longer act as markup.
    /// </summary>
    [Theory]
    // type, sender, body, whether the markup is drawn, the line the HUD shows
    [InlineData(ChatMessageType.System, "[SYSTEM]", "<color=#ff0000>[1위]</color> 점검 안내", true, "] : <color=#ff0000>[1위]</color> 점검 안내")]
    [InlineData(ChatMessageType.Normal, "Hero", "k*t*c*1*1*1*스테이지 랭킹 <color=#ff0000>[1위]</color> Hero님이 입장했습니다!", true, "Hero : 스테이지 랭킹 <color=#ff0000>[1위]</color> Hero님이 입장했습니다!")]
    [InlineData(ChatMessageType.Normal, "<b>Eve", "k*t*c*1*1*1*<b>Eve found a legend", true, "\uFF1Cb\uFF1EEve : \uFF1Cb\uFF1EEve found a legend")] // a name stays as typed inside the game's text
    [InlineData(ChatMessageType.Normal, "Bob", "k*t*c*1*1*0*<color=red>hi</color>", false, "Bob : <color=red>hi</color>")]   // a player's line is shown as typed
    [InlineData(ChatMessageType.Normal, "Bob", "<size=200>no header", false, "] : <size=200>no header")]                           // only a player's client sends a bare body
    public void The_games_own_lines_draw_their_markup_and_what_players_typed_stays_as_typed(ChatMessageType type, string sender, string text, bool drawn, string shown)
    {
        var message = new ChatMessage { Type = type, SenderName = sender, SenderKey = "k", Text = text };
        Assert.Equal(drawn, ChatText.DrawsMarkup(message));
        // Only the end is compared, because a system line starts with a translated label in
        // brackets.
        Assert.EndsWith(shown, ChatText.SimpleLine(message));
    }

    [Fact]
    public void A_short_or_broken_body_is_a_plain_line_and_never_throws()
    {
        foreach (var text in new[] { "", "*", "a*b", "k*t*c*l*r*x*text", "k*t*c*l*r*1" })
        {
            var body = ChatBody.Parse(text);
            var message = new ChatMessage { Type = ChatMessageType.Normal, SenderName = "P", SenderKey = "k", Text = text };
            // The result is dropped on purpose: the call only has to return without throwing.
            _ = ChatText.SimpleLine(message);
            if (!body.HasHeader) Assert.Equal(ChatText.Layout.System, ChatText.LayoutOf(message, out _));
        }
        // A kind that is not a number is read as -1 and does not reject the body.
        Assert.Equal(-1, ChatBody.Parse("k*t*c*l*r*x*text").Kind);
        // 03:00 becomes noon because the game clock is nine hours ahead of UTC. The slice drops
        // the date and the space after it, eleven characters.
        Assert.Equal("12:00:00 PM", ChatText.Time("2025-01-01 03:00:00")[11..]);
    }
}
