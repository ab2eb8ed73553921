/*
 * Builds the chat window's template in code and stores each control in the popup or row field that
 * the behaviour code reads. BuildTemplate lays out the board and hands Row to the recycling list
 * as the maker of its rows. Controls that depend on state start in a fixed position: the jump
 * button, the send button and the system layout are hidden until ChatPopup or ChatItemUI switches
 * them on.
 */
using Engine;

[ResourceTemplate("Prefabs/Popup/ChatPopup")]
public sealed partial class ChatPopup
{
    /// <summary>
    /// The contents of Row are placed by fixed offsets that assume this height, so a change here
    /// means checking those numbers too.
    /// </summary>
    private const float RowHeight = 150f;

    /// <summary>The board: the message list, the jump-to-newest button over its foot, the input and the send or reconnect button.</summary>
    internal static GameObject BuildTemplate()
    {
        var (root, board, _, popup) = UIKit.Popup<ChatPopup>(UIKit.TallBoard, "text_popup_chat_title");

        // The 170 inset keeps the list clear of the input, which starts 40 above the board's foot
        // and is 100 high, so it ends at 140.
        var list = UIKit.Fill("List", board, 30f, 170f, 30f, 130f);
        popup.infiniteScroll = UIKit.RecyclingList(list, Row, 8f);
        var jump = UIKit.Node("MoveScroll", list, Anchors.Bottom, new Vector2(0f, 16f), new Vector2(300f, 70f));
        popup.moveScrollButton = UIKit.TextButton(jump, UIKit.Accent, "text_popup_chat_newest", 30);
        // Hidden until the popup's periodic check finds the last row out of view.
        jump.gameObject.SetActive(false);

        // Stretched across the board but 300 narrower and shifted 120 left, which leaves 30 free
        // on the left and 270 on the right. The 220 wide button, itself 30 from the edge, fits
        // there with a gap of 20.
        var box = UIKit.Node("Input", board, Anchors.BottomStretch, new Vector2(-120f, 40f), new Vector2(-300f, 100f));
        var bg = UIKit.Image(box, Color.white, UISkin.Well, raycast: true);
        var field = box.gameObject.AddComponent<InputField>();
        field.targetGraphic = bg;
        field.textComponent = UIKit.Plain(UIKit.FillLabel("Text", box, string.Empty, 34, Color.white, TextAnchor.MiddleLeft, left: 24, right: 24));
        var hint = UIKit.FillLabel("Placeholder", box, string.Empty, 34, new Color(1f, 1f, 1f, 0.35f), TextAnchor.MiddleLeft, left: 24, right: 24);
        UIKit.Localized(hint, "text_popup_chat_placeholder");
        field.placeholder = hint;
        // The same limit that ChatText.PlayerText cuts received messages to, so a message typed
        // here is not shortened when shown.
        field.characterLimit = ChatBody.MaxTextLength;
        field.caretColor = Color.white;
        popup.inputField = field;
        // One place beside the input: the send button while the channel is joined, the reconnect button while it is not.
        var reconnect = UIKit.Node("Reconnect", board, Anchors.BottomRight, new Vector2(-30f, 40f), new Vector2(220f, 100f));
        popup.reconnectButton = UIKit.TextButton(reconnect, UIKit.ConfirmBlue, "text_popup_chat_reconnect", 30);
        var send = UIKit.Node("Send", board, Anchors.BottomRight, new Vector2(-30f, 40f), new Vector2(220f, 100f));
        popup.sendButton = UIKit.TextButton(send, UIKit.ConfirmBlue, "text_popup_chat_send", 30);
        // The template starts in the not-joined state, with reconnect visible; the popup's Update
        // swaps the two once the public channel is joined.
        send.gameObject.SetActive(false);

        return root;
    }

    // A message: the player layout (costume, nickname, rank, title, level, text, time) or the system layout.
    private static RecyclingListItem Row(RectTransform holder)
    {
        var rt = UIKit.Node(nameof(ChatItemUI), holder, Anchors.TopStretch, Vector2.zero, new Vector2(0f, RowHeight));
        // Fully transparent, yet it receives raycasts, so the whole row can be tapped and not just
        // its visible parts.
        var hit = UIKit.Image(rt, new Color(1f, 1f, 1f, 0f), null, raycast: true);
        var row = rt.gameObject.AddComponent<ChatItemUI>();
        row.button = rt.gameObject.AddComponent<Button>();
        row.button.targetGraphic = hit;
        row.button.transition = Selectable.Transition.None;

        // Parent of everything only the player layout shows, so Refresh can switch it with one
        // call.
        var player = UIKit.Fill("Player", rt);
        row.playerObj = player.gameObject;
        row.skeletonGraphic = UIKit.CostumeFigure(player, new Vector2(70f, -10f), new Vector2(100f, 130f), 55f);
        var frame = UIKit.Fill("Frame", player, 140f, 6f, 10f, 56f);
        row.frameImage = UIKit.Image(frame, ChatItemUI.OtherFrame, UISkin.Rounded);
        row.messageText = UIKit.Plain(UIKit.FillLabel("Message", frame, string.Empty, 30, Color.white, TextAnchor.MiddleLeft, left: 18, right: 14));
        // The header labels stand edge to edge: rank from 140 to 270, nickname to 490, title to
        // 660, level to 760. Widening one means moving those after it.
        row.rankText = UIKit.TextIn("Rank", player, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(140f, -6f), new Vector2(130f, 44f), 26, Color.white, TextAnchor.MiddleLeft, bold: true, pivot: new Vector2(0f, 1f));
        row.nickNameText = UIKit.Plain(UIKit.TextIn("NickName", player, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(270f, -6f), new Vector2(220f, 44f), 28, Color.white, TextAnchor.MiddleLeft, bold: true, pivot: new Vector2(0f, 1f)));
        row.titleNameText = UIKit.TextIn("Title", player, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(490f, -6f), new Vector2(170f, 44f), 24, UIKit.Gold, TextAnchor.MiddleLeft, pivot: new Vector2(0f, 1f));
        row.titleNameText.gameObject.AddComponent<UIGradient>();
        row.levelText = UIKit.TextIn("Level", player, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(660f, -6f), new Vector2(100f, 44f), 24, UIKit.TextDim, TextAnchor.MiddleLeft, pivot: new Vector2(0f, 1f));
        // Attached to the row itself, not to the player object, so it stays visible in the system
        // layout.
        row.timeText = UIKit.TextIn("Time", rt, new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-14f, -8f), new Vector2(300f, 36f), 20, UIKit.TextDim, TextAnchor.MiddleRight, pivot: new Vector2(1f, 1f));

        var system = UIKit.Fill("System", rt, 10f, 6f, 10f, 40f);
        UIKit.Image(system, new Color(0.3f, 0.22f, 0.1f, 0.9f), UISkin.Rounded);
        row.systemMessageText = UIKit.Plain(UIKit.Outlined(UIKit.FillLabel("Text", system, string.Empty, 28, UIKit.Gold, TextAnchor.MiddleLeft, left: 18, right: 14)));
        // A new row starts in the player layout; Refresh sets both objects for every message.
        system.gameObject.SetActive(false);
        row.systemObj = system.gameObject;
        rt.gameObject.SetActive(false);
        return row;
    }
}
