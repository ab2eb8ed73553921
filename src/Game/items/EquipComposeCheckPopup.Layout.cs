/*
 * Builds the dialog's objects in code and hands the texts, buttons and check mark to the popup
 * component's fields, which its Init, setters and click handlers work on. The click listeners are
 * attached here, once for each built dialog, so Init needs to reset only the callbacks behind
 * them.
 */
using Engine;

[ResourceTemplate("Prefabs/Popup/EquipComposeCheckPopup")]
public sealed partial class EquipComposeCheckPopup
{
    /// <summary>The title, the text, the check box of "only items at their highest star" and the two buttons.</summary>
    internal static GameObject BuildTemplate()
    {
        var (root, board, title) = UIKit.PopupFrame(nameof(EquipComposeCheckPopup), new Vector2(900f, 680f));
        // Added before the parts are built, because they are stored in its fields and their
        // listeners are its methods.
        var popup = root.AddComponent<EquipComposeCheckPopup>();
        popup.label_Title = title;
        var well = UIKit.Fill("Desc", board, 36f, 280f, 36f, 146f);
        UIKit.Image(well, Color.white, UISkin.Well);
        popup.label_Desc = UIKit.FillLabel("Text", well, string.Empty, 40, Color.white, TextAnchor.MiddleCenter, left: 26, bottom: 18, right: 26, top: 18);

        var check = UIKit.Node("CheckMark", board, Anchors.Bottom, new Vector2(0f, 176f), new Vector2(700f, 80f));
        var box = UIKit.Node("Box", check, Anchors.Left, new Vector2(0f, 0f), new Vector2(64f, 64f));
        // The box takes the taps, so it needs raycast; the label beside it lies outside the
        // button.
        var boxImage = UIKit.Image(box, new Color(0.07f, 0.08f, 0.15f), UISkin.Rounded, raycast: true);
        popup.button_CheckMark = box.gameObject.AddComponent<Button>();
        popup.button_CheckMark.targetGraphic = boxImage;
        popup.button_CheckMark.onClick.AddListener(popup.OnClickCheckMarkButton);
        var mark = UIKit.Fill("Mark", box, 12f, 12f, 12f, 12f);
        UIKit.Image(mark, UIKit.Gold, UISkin.Rounded);
        popup.goCheckMark = mark.gameObject;
        // Hidden until Init sets it from the stored setting.
        mark.gameObject.SetActive(false);
        UIKit.Localized(UIKit.Outlined(UIKit.FillLabel("Label", check, string.Empty, 32, Color.white, TextAnchor.MiddleLeft, left: 84)), "text_equip_compose_only_max_star");

        // The buttons stand 400 apart and are 350 wide, which leaves a gap of 50.
        var left = UIKit.Node("Left", board, Anchors.Bottom, new Vector2(-200f, 40f), new Vector2(350f, 112f));
        // Built without a label; Init writes the default one and SetTextLeftButton can replace it.
        popup.button_Left = UIKit.Button(left, UIKit.ConfirmBlue, string.Empty, 44);
        popup.button_Left.onClick.AddListener(popup.OnClickLeftButton);
        popup.leftButtonText = UIKit.ButtonLabel(popup.button_Left);
        var right = UIKit.Node("Right", board, Anchors.Bottom, new Vector2(200f, 40f), new Vector2(350f, 112f));
        popup.button_Right = UIKit.Button(right, UIKit.CloseGray, string.Empty, 44);
        popup.button_Right.onClick.AddListener(popup.OnClickRightButton);
        popup.rightButtonText = UIKit.ButtonLabel(popup.button_Right);
        UIKit.PopIn(root, board);
        return root;
    }
}
