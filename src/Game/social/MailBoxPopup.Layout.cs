/*
 * Builds the mailbox popup's object tree in code. BuildTemplate makes the board, the recycled list
 * and the empty notice, and stores the last two in the popup's fields; Row is handed to the list
 * as its row factory. Row in turn sets the fields of a MailItemUI, which that class reads when a
 * mail is bound to it.
 */
using Engine;

[ResourceTemplate("Prefabs/Popup/MailBoxPopup")]
public sealed partial class MailBoxPopup
{

    /// <summary>The board: one list of mails and the empty-mailbox line.</summary>
    internal static GameObject BuildTemplate()
    {
        var (root, board, _, popup) = UIKit.Popup<MailBoxPopup>(UIKit.TallBoard, "text_popup_mail_title");
        var list = UIKit.Fill("List", board, 30f, 40f, 30f, 140f);
        popup.listView = UIKit.RecyclingList(list, Row, 12f);
        var empty = UIKit.Fill("Empty", list);
        UIKit.Localized(UIKit.Outlined(UIKit.FillLabel("Label", empty, string.Empty, 38, UIKit.TextDim)), "text_popup_mail_empty");
        // Starts hidden; MailBoxPopup.Refresh shows it when dataList is empty.
        empty.gameObject.SetActive(false);
        popup.emptyObj = empty.gameObject;
        return root;
    }

    // A mail: title and content on the left, the expiry under them, the preview and receive buttons on the right.
    private static RecyclingListItem Row(RectTransform holder)
    {
        var rt = UIKit.Node(nameof(MailItemUI), holder, Anchors.TopStretch, Vector2.zero, new Vector2(0f, 170f));
        UIKit.Image(rt, UIKit.RowColor, UISkin.Rounded);
        var row = rt.gameObject.AddComponent<MailItemUI>();
        var left = new Vector2(0f, 1f);
        // The three texts share one column: 340 narrower than the row and shifted left by 150,
        // they keep 20 free on the left and 320 on the right. The buttons fill that right side,
        // receive from 20 to 210 and preview from 230 to 320, so widening a button means narrowing
        // the texts.
        row.label_MailTitle = UIKit.TextIn("Title", rt, left, new Vector2(1f, 1f), new Vector2(-150f, -12f), new Vector2(-340f, 50f), 36, Color.white, TextAnchor.MiddleLeft, bold: true, pivot: new Vector2(0.5f, 1f));
        row.label_MailContent = UIKit.TextIn("Content", rt, left, new Vector2(1f, 1f), new Vector2(-150f, -62f), new Vector2(-340f, 46f), 28, UIKit.TextDim, TextAnchor.MiddleLeft, pivot: new Vector2(0.5f, 1f));
        row.label_ExpireTime = UIKit.TextIn("Expire", rt, left, new Vector2(1f, 1f), new Vector2(-150f, -112f), new Vector2(-340f, 40f), 24, UIKit.Gold, TextAnchor.MiddleLeft, pivot: new Vector2(0.5f, 1f));
        var preview = UIKit.Node("Preview", rt, Anchors.Right, new Vector2(-230f, 0f), new Vector2(90f, 90f));
        row.button_Preview = UIKit.Button(preview, UIKit.CloseGray, "?", 44);
        var receive = UIKit.Node("Reward", rt, Anchors.Right, new Vector2(-20f, 0f), new Vector2(190f, 100f));
        row.button_Reward = UIKit.TextButton(receive, UIKit.ConfirmBlue, "text_common_receive", 36);
        // Made last, so the veil is drawn over the texts and buttons.
        var expire = UIKit.Fill("Expire", rt);
        UIKit.Image(expire, new Color(0f, 0f, 0f, 0.6f), UISkin.Rounded);
        UIKit.Localized(UIKit.Outlined(UIKit.FillLabel("Label", expire, string.Empty, 40, Color.white, bold: true)), "text_mail_expired");
        expire.gameObject.SetActive(false);
        row.go_Expire = expire.gameObject;
        rt.gameObject.SetActive(false);
        return row;
    }
}
