/*
 * Builds the compose popup's objects and wires them to the component: Side makes the source and
 * target columns, Step makes the four count buttons. The texts and lock marks are stored in fields
 * that Refresh and RefreshComposeResultBy fill, so nothing built here shows real counts yet. The
 * buttons call the popup's own handlers, which recompute the count or move along the chain.
 */
using Engine;

[ResourceTemplate("Prefabs/Popup/EquipComposePopup")]
public sealed partial class EquipComposePopup
{
    /// <summary>The source and target cells between the chain arrows, their counts, the description, the count picker and the compose button.</summary>
    internal static GameObject BuildTemplate()
    {
        var (root, board, title, popup) = UIKit.Popup<EquipComposePopup>(new Vector2(940f, 820f), "text_equip_compose");

        (popup.equipItemUI1, popup.equipLock1, popup.equipItem1CountText) = Side(board, "Source", -200f);
        (popup.equipItemUI2, popup.equipLock2, popup.equipItem2CountText) = Side(board, "Target", 200f);
        var arrow = UIKit.At("Arrow", board, new Vector2(0.5f, 1f), new Vector2(0f, -270f), new Vector2(120f, 80f));
        UIKit.Outlined(UIKit.Label(arrow, ">>", 60, UIKit.Gold, TextAnchor.MiddleCenter, bold: true));
        UIKit.Button(UIKit.At("Prev", board, new Vector2(0f, 1f), new Vector2(70f, -270f), new Vector2(90f, 120f)), UIKit.CloseGray, "<", 56).onClick.AddListener(popup.OnPrevArrowButtonClick);
        UIKit.Button(UIKit.At("Next", board, new Vector2(1f, 1f), new Vector2(-70f, -270f), new Vector2(90f, 120f)), UIKit.CloseGray, ">", 56).onClick.AddListener(popup.OnNextArrowButtonClick);

        var desc = UIKit.Node("Desc", board, Anchors.TopStretch, new Vector2(0f, -480f), new Vector2(-80f, 60f));
        popup.equipComposeDescText = UIKit.Outlined(UIKit.Label(desc, string.Empty, 30, UIKit.TextDim, TextAnchor.MiddleCenter));

        var count = UIKit.At("Count", board, new Vector2(0.5f, 0f), new Vector2(0f, 250f), new Vector2(200f, 90f));
        UIKit.Image(count, new Color(0.07f, 0.08f, 0.15f), UISkin.Rounded);
        // The "0" stands only until RefreshComposeResultBy writes the clamped count.
        popup.equipExchangeCountText = UIKit.Outlined(UIKit.FillLabel("Value", count, "0", 50, Color.white, TextAnchor.MiddleCenter, bold: true));
        Step(board, "Min", "text_common_min", -370f, popup.OnMinCountButtonClick);
        Step(board, "Minus", string.Empty, -200f, popup.OnMinusCountButtonClick, "-");
        Step(board, "Plus", string.Empty, 200f, popup.OnPlusCountButtonClick, "+");
        Step(board, "Max", "text_common_max", 370f, popup.OnMaxCountButtonClick);

        var compose = UIKit.Node("Compose", board, Anchors.Bottom, new Vector2(0f, 50f), new Vector2(420f, 116f));
        // The handler checks the count first and then runs the callback given when the popup was
        // opened.
        UIKit.TextButton(compose, UIKit.ConfirmBlue, "text_equip_compose", 46).onClick.AddListener(popup.OnComposeButtonClick);
        return root;
    }

    /// <summary>
    /// Returns cell, lock mark and count text in the order in which the caller assigns them to the
    /// fields ending in 1 or 2.
    /// </summary>
    private static (CommonItemUI, GameObject, Text) Side(RectTransform board, string name, float x)
    {
        var side = UIKit.At(name, board, new Vector2(0.5f, 1f), new Vector2(x, -290f), new Vector2(300f, 300f));
        var cell = CommonItemUI.Build(side, withName: false);
        cell.transform.localScale = new Vector3(1.4f, 1.4f, 1f);
        ((RectTransform)cell.transform).anchoredPosition = new Vector2(0f, 30f);
        // A child of the cell, so it takes on the 1.4 scale and the shift of 30. The count below
        // hangs on the column instead and keeps its size. Refresh shows the mark when the player
        // has no record of the item.
        var lockMark = UIKit.MarkVeil(cell.transform, "Lock", new Color(0f, 0f, 0f, 0.6f), "text_common_lock_mark", 24, TextAnchor.LowerCenter);
        var countRt = UIKit.Node("Count", side, Anchors.BottomStretch, new Vector2(0f, 0f), new Vector2(0f, 50f));
        var countText = UIKit.Outlined(UIKit.Label(countRt, string.Empty, 32, Color.white, TextAnchor.MiddleCenter, bold: true));
        return (cell, lockMark, countText);
    }

    /// <summary>
    /// A text id gives a localized button 150 wide with size 32 text; an empty id gives one 110
    /// wide showing label at size 56. So "Min" uses its text id, while "Minus" passes an empty one
    /// and shows "-".
    /// </summary>
    private static void Step(RectTransform board, string name, string textId, float x, Action action, string label = "")
    {
        var rt = UIKit.At(name, board, new Vector2(0.5f, 0f), new Vector2(x, 250f), new Vector2(textId.Length > 0 ? 150f : 110f, 90f));
        var b = textId.Length > 0 ? UIKit.TextButton(rt, UIKit.CloseGray, textId, 32) : UIKit.Button(rt, UIKit.CloseGray, label, 56);
        b.onClick.AddListener(action);
    }
}
