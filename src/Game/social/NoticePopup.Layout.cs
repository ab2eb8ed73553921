/*
 * Builds the notice popup's object tree in code: a scrolling column of notices above a panel for
 * the selected notice's text. BuildTemplate stores the parts in the popup's fields, and Row makes
 * the one row kept as itemTemplate.
 */
using Engine;

[ResourceTemplate("Prefabs/Popup/NoticePopup")]
public sealed partial class NoticePopup
{

    /// <summary>The board: the list of notices on top (or the word that there are none), the selected notice's text below.</summary>
    internal static GameObject BuildTemplate()
    {
        var (root, board, _, popup) = UIKit.Popup<NoticePopup>(UIKit.TallBoard, "text_popup_notice_title");

        var listRt = UIKit.Node("List", board, Anchors.TopStretch, new Vector2(0f, -140f), new Vector2(-60f, 400f));
        UIKit.Image(listRt, Color.white, UISkin.Well, raycast: true);
        popup.scrollRect = UIKit.VerticalScroll(listRt, 10f);
        popup.content = popup.scrollRect.content;
        var column = popup.content!.gameObject.AddComponent<VerticalLayoutGroup>();
        column.spacing = 8f;
        column.padding = new RectOffset(6, 6, 6, 6);
        column.childControlWidth = true;
        // With height control off, the group stacks rows at their own height, the 90 set in Row,
        // while their width is stretched to the column.
        column.childControlHeight = false;
        column.childForceExpandWidth = true;
        column.childForceExpandHeight = false;
        // Fits the content to its rows, which gives the scroll its range: two rows need 6 + 90 + 8
        // + 90 + 6 = 200.
        popup.content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        // Parented to the board and not to the content, so the template is never one of the listed
        // rows.
        popup.itemTemplate = Row(board);
        var empty = UIKit.Fill("Empty", listRt);
        UIKit.Localized(UIKit.Outlined(UIKit.FillLabel("Label", empty, string.Empty, 36, UIKit.TextDim)), "text_popup_notice_empty");
        empty.gameObject.SetActive(false);
        popup.emptyObj = empty.gameObject;

        // The list ends 140 + 400 = 540 below the board's top; the inset of 560 leaves a gap of
        // 20.
        var text = UIKit.Fill("Content", board, 30f, 40f, 30f, 560f);
        UIKit.Image(text, new Color(0.1f, 0.12f, 0.22f), UISkin.Rounded);
        popup.noticeContentText = UIKit.FillLabel("Text", text, string.Empty, 30, Color.white, TextAnchor.UpperLeft, left: 24, bottom: 20, right: 24, top: 20);
        return root;
    }

    /// <summary>
    /// The row is returned inactive and its button has no listener yet; NoticeItemUI.Init adds it.
    /// </summary>
    private static GameObject Row(RectTransform holder)
    {
        var rt = UIKit.Node(nameof(NoticeItemUI), holder, Anchors.TopStretch, Vector2.zero, new Vector2(0f, 90f));
        var back = UIKit.Image(rt, UIKit.RowColor, UISkin.Rounded, raycast: true);
        rt.gameObject.AddComponent<LayoutElement>().preferredHeight = 90f;
        var row = rt.gameObject.AddComponent<NoticeItemUI>();
        row.button = rt.gameObject.AddComponent<Button>();
        row.button.targetGraphic = back;
        // Made before the texts, so the selection tint is drawn behind them.
        var select = UIKit.Fill("Select", rt);
        UIKit.Image(select, new Color(1f, 0.8f, 0.25f, 0.35f), UISkin.Rounded);
        select.gameObject.SetActive(false);
        row.selectObj = select.gameObject;
        row.titleText = UIKit.Outlined(UIKit.FillLabel("Title", rt, string.Empty, 32, Color.white, TextAnchor.MiddleLeft, bold: true, left: 24, right: 330));
        row.postingDateText = UIKit.FillLabel("Date", rt, string.Empty, 24, UIKit.TextDim, TextAnchor.MiddleRight, left: 600, right: 24);
        rt.gameObject.SetActive(false);
        return rt.gameObject;
    }
}
