/*
 * Builds the result popup's object tree in code and stores its parts in the popup's fields. No
 * prize or product is filled in here; that happens when Opened or ShowNext passes a draw on to
 * Refresh. Presses go to the popup's own handlers, and the two toggle marks also serve as the
 * state that its coroutines read.
 */
using Engine;

[ResourceTemplate("Prefabs/Popup/GachaResultPopup")]
public partial class GachaResultPopup
{
    /// <summary>The result popup: the prize lines, the diamonds, skip and auto toggles and five draw-again buttons.</summary>
    internal static GameObject BuildTemplate()
    {
        var (root, board, title, popup) = UIKit.Popup<GachaResultPopup>(new Vector2(1040f, 1040f), "text_shop_gacha_result");

        var dia = UIKit.Node("Dia", board, Anchors.TopLeft, new Vector2(40f, -130f), new Vector2(300f, 50f));
        UIKit.Image(UIKit.Node("Icon", dia, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(25f, 0f), new Vector2(46f, 46f)), Color.white)
            .gameObject.AddComponent<CurrencyIcon>().currency = "dia";
        popup.diaText = UIKit.Outlined(UIKit.FillLabel("Amount", dia, string.Empty, 32, Color.white, TextAnchor.MiddleLeft, bold: true, left: 60f));

        // The list is 560 high and each line takes 190 plus a spacing of 10, so about two whole
        // lines and part of a third are in view; CoShow scrolls to each new line for that reason.
        var list = UIKit.Node("Lines", board, Anchors.TopStretch, new Vector2(0f, -190f), new Vector2(-60f, 560f));
        UIKit.Image(list, Color.white, UISkin.Well);
        var view = list.gameObject.AddComponent<RecyclingListView>();
        view.scrollRect = UIKit.VerticalScroll(list, 10f);
        view.direction = RecyclingListView.Direction.Vertical;
        view.spacing = 10f;
        view.itemPrefab = GachaResultLineUI.Build(list);
        popup.listView = view;

        // CoShow and CoDraw test whether these marks are active to learn if skip or auto is on, so
        // hiding a mark also turns its function off.
        popup.go_Skip = Toggle(board, "Skip", "text_shop_skip", new Vector2(-150f, 215f), popup.OnSkipDirectButtonClick);
        popup.go_Auto = Toggle(board, "Auto", "text_shop_auto", new Vector2(150f, 215f), popup.OnAutoButtonClick);

        var row = UIKit.Node("Buttons", board, Anchors.BottomStretch, new Vector2(0f, 40f), new Vector2(-40f, 120f));
        var layout = row.gameObject.AddComponent<HorizontalLayoutGroup>();
        layout.spacing = 12f;
        layout.childAlignment = TextAnchor.MiddleCenter;
        layout.childControlWidth = false;
        layout.childControlHeight = false;
        layout.childForceExpandWidth = false;
        layout.childForceExpandHeight = false;
        // Five buttons of 185 with four gaps of 12 take 973, within the row's 1000. A button's
        // place matters: it shows the product at the same index, and the popup treats the first as
        // the ad draw.
        for (int i = 0; i < 5; i++)
        {
            // The loop variable is shared by all the handlers, so without this copy each press
            // would pass 5, which OnClickGachaButton rejects as out of range.
            int index = i;
            var b = GachaButton.Build(row, "Gacha" + i, new Vector2(185f, 110f), () => popup.OnClickGachaButton(index));
            b.adDescId = b.paidDescId = "text_common_desc_count";
            popup.GachaButtons.Add(b);
        }
        return root;
    }

    // A toggle button whose check mark is the returned object.
    private static GameObject Toggle(RectTransform board, string name, string textId, Vector2 position, Action onClick)
    {
        var rt = UIKit.Node(name, board, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), position, new Vector2(240f, 70f));
        var b = UIKit.TextButton(rt, UIKit.CloseGray, textId, 30);
        b.onClick.AddListener(() => onClick());
        var mark = UIKit.Node("On", rt, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(30f, 0f), new Vector2(36f, 36f));
        UIKit.Image(mark, new Color(0.3f, 0.95f, 0.4f), UISkin.Dot);
        mark.gameObject.SetActive(false);
        return mark.gameObject;
    }
}
