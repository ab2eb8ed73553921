/*
 * Builds the popup's object tree and stores the created widgets in fields that the other half of
 * TitlePopup reads. Texts start empty: Init fills the total and the list, and a row press fills
 * the chosen title's panel through SelectedTitleUI.Show. The buttons are wired here to the popup's
 * own handlers.
 */
using Engine;

[ResourceTemplate("Prefabs/Popup/TitlePopup")]
public sealed partial class TitlePopup
{
    /// <summary>The board: the bonus total on top, the list of titles, and the chosen title's panel at the bottom.</summary>
    internal static GameObject BuildTemplate()
    {
        var (root, board, _, popup) = UIKit.Popup<TitlePopup>(UIKit.TallBoard, "text_title_popup_title");
        var top = new Vector2(0.5f, 1f);
        var total = UIKit.Node("Total", board, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, -120f), new Vector2(-80f, 110f), top);
        UIKit.Image(total, new Color(0f, 0f, 0f, 0.35f), UISkin.Rounded);
        popup.passiveEffectText = UIKit.FillLabel("Text", total, string.Empty, 28, Color.white, TextAnchor.MiddleCenter, left: 20, right: 20);
        // The bonuses are joined by commas into a single line, so a long total has to wrap.
        popup.passiveEffectText.horizontalOverflow = HorizontalWrapMode.Wrap;

        // The insets clear the neighbours by 20: the panel below ends at 30 + 360 = 390 against
        // 410, the total above at 120 + 110 = 230 against 250.
        var list = UIKit.Fill("List", board, 40f, 410f, 40f, 250f);
        popup.listView = UIKit.RecyclingList(list, TitleItemUI.Build, 8f);
        // The list's own row prefab doubles as the template, which Init hides. A list built
        // without a prefab would throw here.
        popup.itemTemplate = popup.listView.itemPrefab!.gameObject;

        var panel = UIKit.Node("Selected", board, Anchors.BottomStretch, new Vector2(0f, 30f), new Vector2(-80f, 360f));
        UIKit.Image(panel, new Color(0.1f, 0.12f, 0.22f, 0.98f), UISkin.Rounded, raycast: true);
        // The field initialiser already made this object, so it is filled in place.
        var ui = popup.selectedTitleUI;
        ui.root = panel.gameObject;
        ui.titleNameText = UIKit.Outlined(UIKit.Label(UIKit.Node("Name", panel, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, -16f), new Vector2(-40f, 56f), top),
            string.Empty, 38, UIKit.Gold, TextAnchor.MiddleCenter, bold: true));
        ui.titleDescText = UIKit.Label(UIKit.Node("Desc", panel, new Vector2(0f, 0f), new Vector2(1f, 1f), new Vector2(0f, 30f), new Vector2(-60f, -200f)),
            string.Empty, 26, UIKit.TextLight, TextAnchor.MiddleCenter);
        ui.titleDescText.horizontalOverflow = HorizontalWrapMode.Wrap;
        Button Action(string name, Color color, string textId, float x)
        {
            var rt = UIKit.Node(name, panel, Anchors.Bottom, new Vector2(x, 20f), new Vector2(240f, 80f));
            return UIKit.TextButton(rt, color, textId, 32);
        }
        // Equip and Equipped never show together, so Show moves both to the same x: 0 alone, -130
        // beside Release.
        ui.equipButton = Action("Equip", UIKit.ConfirmBlue, "text_title_equip", 0f);
        ui.equipButton.onClick.AddListener(popup.OnEquipButtonClick);
        ui.equippedButton = Action("Equipped", UIKit.CloseGray, "text_title_equipped", -SelectedTitleUI.ButtonOffset);
        ui.equippedButton.interactable = false;
        // At 240 wide, centres at -130 and 130 leave a gap of 20 between the buttons.
        ui.releaseButton = Action("Release", UIKit.Accent, "text_title_release", SelectedTitleUI.ButtonOffset);
        ui.releaseButton.onClick.AddListener(popup.OnReleaseButtonClick);
        var close = UIKit.Node("Close", panel, Anchors.TopRight, new Vector2(-12f, -12f), new Vector2(64f, 64f));
        // Closing only hides the panel; the selection stays, so pressing the same row opens it
        // again.
        UIKit.Button(close, UIKit.CloseGray, "X", 30).onClick.AddListener(popup.CloseSelectUI);
        panel.gameObject.SetActive(false);
        return root;
    }
}
