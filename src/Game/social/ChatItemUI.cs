/*
 * Draws one reusable row of the chat list and answers taps on it. The list passes a message in
 * through UpdateData, which stores it and calls Refresh; Refresh takes the layout from ChatText,
 * shows either the player or the system object and fills its texts. OnClick reads the same stored
 * item, so a tap acts on the message the row currently shows.
 */
using System.Globalization;
using BackEnd;
using Engine;
using Services.Chat;

/// <summary>
/// A chat row: a player's costume, nickname, title, level, stage rank, text and time, or the plain
/// system layout. Whatever another player wrote is shown as text, never as markup (the system layout
/// draws the markup of the game's own lines only), and the sender is the one the chat service stamped.
/// </summary>
public sealed class ChatItemUI : RecyclingListItem
{
    public static readonly Color OwnFrame = new(0.54f, 0.54f, 0.54f);
    public static readonly Color OtherFrame = new(0.17f, 0.15f, 0.22f);
    /// <summary>
    /// Dark text for the player's own rows, whose frame (0.54 grey) is much lighter than the
    /// near-black frame that others get with white text.
    /// </summary>
    private static readonly Color OwnText = new(0.08f, 0.08f, 0.12f);

    public Button? button;
    public Image? frameImage;
    public Text? messageText;
    public Text? rankText;
    public Text? titleNameText;
    public Text? nickNameText;
    public Text? levelText;
    public Text? timeText;
    public SkeletonGraphic? skeletonGraphic;
    public GameObject? playerObj;
    public GameObject? systemObj;
    public Text? systemMessageText;

    private ChatItemData? itemData;

    public ChatItemData? ItemData => itemData;

    public override void UpdateData(RecyclingListData data)
    {
        // Row data of another type becomes null here; Refresh then stops after binding the button,
        // and OnClick does nothing.
        itemData = data as ChatItemData;
        Refresh();
    }

    public void Refresh()
    {
        if (button != null)
        {
            // Refresh runs again for each message the row is reused for; without this removal, one
            // tap would call OnClick once per earlier refresh.
            button.onClick.RemoveAllListeners();
            button.onClick.AddListener(OnClick);
        }
        if (itemData?.messageInfo is not { } message) return;
        var layout = ChatText.LayoutOf(message, out var body);
        bool system = layout != ChatText.Layout.Player;
        UIUtil.SetActive(systemObj, system);
        UIUtil.SetActive(playerObj, !system);
        // Set on every refresh because the same text object serves announcements, which draw
        // markup, and Normal messages without a header, which must not.
        if (systemMessageText != null) systemMessageText.supportRichText = ChatText.DrawsMarkup(message);
        if (layout == ChatText.Layout.PlayerAnnouncement) UIUtil.SetText(systemMessageText, ChatText.AnnouncementLine(message, body));
        else if (layout == ChatText.Layout.System) UIUtil.SetText(systemMessageText, "[" + Manage.Extension.ToText("text_common_guide") + "]: " + message.Text);
        else
        {
            UIUtil.SetText(messageText, ChatText.PlayerText(body));
            // Compares the key the service stamped, not the one in the body. Both colours below
            // are set either way, since a reused row may still carry the other look.
            bool own = message.SenderKey == Backend.UserInDate;
            UIUtil.SetColor(frameImage, own ? OwnFrame : OtherFrame);
            UIUtil.SetColor(messageText, own ? OwnText : Color.white);
            UIUtil.SetText(nickNameText, message.SenderName);
            UIUtil.SetText(levelText, "Lv." + body.Level);
            // A rank above zero is formatted into the first text; zero or less takes the second,
            // as with the -1 that ChatManager sends when there is no ranking manager.
            int rank = body.StageRankNumber;
            UIUtil.SetText(rankText, "[" + (rank > 0
                ? string.Format(CultureInfo.InvariantCulture, Manage.Extension.ToText("text_popup_ranking_desc_2"), rank)
                : Manage.Extension.ToText("text_popup_ranking_desc_1")) + "]");
            UIUtil.SetColor(rankText, Ranking.Utility.GetColorValueByRank(rank));
            if (DataService.GetData<CostumeData>(body.CostumeId) is { } costume) CostumeFigure.Show(skeletonGraphic, costume);
            Ranking.Utility.SetTitle(titleNameText, body.TitleId);
        }
        // Outside the branches because both layouts show the time.
        UIUtil.SetText(timeText, ChatText.Time(message.Time));
    }

    /// <summary>Another player's row offers their profile or blocking them; one's own rows and system lines offer nothing.</summary>
    public void OnClick()
    {
        if (itemData?.messageInfo is not { } message) return;
        // Name and key are copied to locals because the tooltip's callbacks run later, when the
        // row may already hold another message.
        string name = message.SenderName;
        string key = message.SenderKey;
        // ChatManager's local lines stop at the type check. Another player's announcement is a
        // Normal message too, so it passes and offers its sender.
        if (message.Type != ChatMessageType.Normal || name == ChatManager.SystemName || key.Length == 0 || key == Backend.UserInDate)
        {
            Debug.LogWarning("userId:" + name);
            return;
        }
        var anchor = skeletonGraphic != null ? (RectTransform)skeletonGraphic.transform.parent! : (RectTransform)transform;
        var tooltip = MainUI.TooltipUI?.Active<Tooltip.ChatAttachment>(anchor);
        // The profile opens only if a record comes back. The block notice appears only for a newly
        // blocked key, because BlockUser skips its callback for one already on the list.
        tooltip?.Show(string.Format(CultureInfo.InvariantCulture, Manage.Extension.ToText("text_popup_chat_desc_3"), name),
            () => RankingManager.Instance.GetUserSimpleInfo(key, record => { if (record is not null) Popups.Open<UserDetailPopup, Newtonsoft.Json.Linq.JObject>(record); }),
            () => ChatManager.Instance?.BlockUser(key, () => HudScreens.ShowNotice(string.Format(CultureInfo.InvariantCulture,
                Manage.Extension.ToText("text_popup_chat_desc_4"), name))),
            20, TextAnchor.MiddleCenter);
    }
}
