/*
 * Plays the chat window as a user would, with typed text, taps and the Return key, against a local
 * hub that needs no network. The constructor stores a player row, enters the game scene and waits
 * until the public channel is joined, because the tests send at once. A sent text goes out through
 * ChatManager to the hub and comes back as a row in the popup's DataList, so the tests step the
 * loop before they look. ChatManager has one message callback, which the window and the HUD line
 * hand to each other.
 */
using BackEnd;
using E;
using Engine;
using Game.Tests.UI;
using Services.Chat;

namespace Game.Tests.Social;

/// <summary>The chat window through typed text and Return: sending, the empty-input notice, the 101-row cap and the HUD line taking its slot back.</summary>
public sealed class ChatPopupTests : UiTestBase
{
    private const string Key = "chat-key";
    /// <summary>
    /// The hub gets its key and its clock as functions; the clock returns one fixed moment, so
    /// message times do not depend on when the test runs.
    /// </summary>
    private readonly LocalChatHub hub = new(() => Key, () => new DateTime(2025, 1, 1, 3, 0, 0));

    public ChatPopupTests()
    {
        DataService.Instance.gameDataDic[typeof(PlayerInfoData)] = new PlayerInfoData { level = 7, costumeId = "cs_1" };
        EnterScene(SceneType.Game);
        ChatManager.Create();
        ChatManager.Instance!.Initialize(hub, new ChatIdentity("key-hero", "Hero"), Key);
        // Joining takes some frames, so the loop runs until the manager reports the channel, for
        // at most two seconds.
        Loop.RunUntil(() => ChatManager.Instance.IsChatConnect(ChannelType.Public), maxSeconds: 2f);
    }

    private ChatPopup Open()
    {
        var popup = MainUI.ActivePopupUI<ChatPopup>(true, false, UIDepth.Depth_004)!;
        Run(0.5f);
        return popup;
    }

    [Fact]
    public void Return_sends_the_typed_text_an_empty_input_only_says_so_and_the_window_keeps_101_rows()
    {
        var popup = Open();
        UiProbe.Type(Loop, popup.inputField!, "hi all");
        Loop.Input.TapKey(KeyCode.Return);
        Loop.Step(3);
        var last = popup.DataList[^1].messageInfo!;
        // The row holds the encoded body, header fields and all, so it is parsed before the
        // comparison with what was typed.
        Assert.Equal("hi all", ChatBody.Parse(last.Text).Text);
        Assert.Equal(string.Empty, popup.inputField!.text);

        // The field is tapped first so that the Return key reaches it, this time with nothing
        // typed.
        UiProbe.Tap(Loop, popup.inputField);
        Loop.Input.TapKey(KeyCode.Return);
        Loop.Step(2);
        Assert.Equal(Manage.Extension.ToText("text_popup_chat_desc_2"), UiProbe.LastNotice());

        // 120 messages exceed both limits. The window trims its rows and the manager trims its own
        // list, so the two counts are checked apart; the last message sent is n119 and must be the
        // last row.
        for (int i = 0; i < 120; i++) hub.SendSystemMessage("n" + i);
        Loop.Step(2);
        Assert.Equal(ChatPopup.MaxRows + 1, popup.DataList.Count);
        Assert.Equal("n119", popup.DataList[^1].messageInfo!.Text);
        Assert.Equal(ChatManager.LimitMessagePool, ChatManager.Instance!.GetRecentMessageInfoList()!.Count);
    }

    [Fact]
    public void The_button_beside_the_input_sends_while_the_channel_is_joined_and_reconnects_once_it_is_lost()
    {
        var popup = Open();
        Assert.True(popup.sendButton!.gameObject.activeInHierarchy);
        Assert.False(popup.reconnectButton!.gameObject.activeInHierarchy);
        Assert.Equal("보내기", UIKit.ButtonLabel(popup.sendButton).text);
        UiProbe.Type(Loop, popup.inputField!, "by the button");
        UiProbe.Tap(Loop, popup.sendButton);
        Loop.Step(3);
        Assert.Equal("by the button", ChatBody.Parse(popup.DataList[^1].messageInfo!.Text).Text);
        Assert.Equal(string.Empty, popup.inputField!.text);

        var channel = ChatManager.Instance!.GetChannelInfo(ChannelType.Public)!;
        // The manager's leave handler is called directly, so the loss of the channel is played
        // without breaking the hub.
        ChatManager.Instance.OnLeaveChannel(channel);
        Loop.Step(2);
        Assert.False(popup.sendButton.gameObject.activeInHierarchy);
        Assert.True(popup.reconnectButton.gameObject.activeInHierarchy);
        Assert.Equal("재연결", UIKit.ButtonLabel(popup.reconnectButton).text);
        UiProbe.Tap(Loop, popup.reconnectButton);
        Assert.Equal(Manage.Extension.ToText("text_popup_chat_desc_6"), UiProbe.LastNotice());
    }

    [Fact]
    public void The_HUD_line_shows_the_newest_message_again_once_the_window_closes()
    {
        var line = ChatUI.Build(UIKit.Node("ChatLine", null, Vector2.zero, Vector2.zero, Vector2.zero, new Vector2(600f, 50f)));
        Loop.Step();
        var popup = Open();
        // Delegates are equal when target and method match, so this shows that the open window now
        // holds the callback.
        Assert.Equal((Action<ChatMessage>)popup.OnChatMessage, ChatManager.Instance!.onChatMessage);
        // Taking the callback back only covers later messages; the refresh is what brings in the
        // one that arrived while the window was open.
        popup.onCloseCallBack = () => { line.ConnectMessageCallback(); line.RefreshSimpleText(); };
        hub.SendSystemMessage("while open");
        Loop.Step(2);
        popup.Close();
        Loop.Step(2);
        Assert.Equal("[" + Manage.Extension.ToText("text_common_guide") + "] : while open", line.simpleMessageText!.text);
        // Sent after the close, so it can only reach the line through the callback it took back,
        // not through the refresh.
        hub.SendSystemMessage("after");
        Loop.Step(2);
        Assert.EndsWith("after", line.simpleMessageText.text);
    }
}
