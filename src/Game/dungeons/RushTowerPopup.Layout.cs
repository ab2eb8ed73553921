/*
 * Builds the rush tower popup and its floor row in code and stores the created controls in the
 * fields the popup works with later. BuildTemplate gives the recycling list the row builder,
 * RushTowerItemUI.Build, while Init and InsertData supply the rows through infiniteScroll.
 */
using Engine;

[ResourceTemplate("Prefabs/Popup/RushTowerPopup")]
public sealed partial class RushTowerPopup
{
    /// <summary>The board: the floor list and the auto-start box under it.</summary>
    internal static GameObject BuildTemplate()
    {
        var (root, board, title, popup) = UIKit.Popup<RushTowerPopup>(new Vector2(960f, 1100f), "text_dungeon_name_rush_tower");

        popup.infiniteScroll = UIKit.RecyclingList(UIKit.Fill("List", board, 30f, 150f, 30f, 130f), RushTowerItemUI.Build, padding: new RectOffset(0, 0, 8, 8));

        var auto = UIKit.Node("Auto", board, Anchors.Bottom, new Vector2(0f, 40f), new Vector2(420f, 80f));
        (popup.button_Auto, popup.autoCheckObj) = UIKit.CheckBox(auto, "text_dungeon_auto_start", 32, 48f);
        // Must follow the check box creation, which assigns button_Auto. The click flips the
        // stored setting and shows or hides autoCheckObj; Init sets its first state.
        popup.button_Auto.onClick.AddListener(popup.OnAutoButtonClick);

        return root;
    }
}

public sealed partial class RushTowerItemUI
{
    /// <summary>The row template (kept hidden beside the list): the floor's title, its reward cells, the enter button, the cleared mark and the shade.</summary>
    internal static RushTowerItemUI Build(RectTransform holder)
    {
        // Height is also the size InsertData gives each list entry, so the drawn row and the space
        // reserved for it agree.
        var rt = UIKit.Node(nameof(RushTowerItemUI), holder, Anchors.TopStretch, Vector2.zero, new Vector2(-20f, Height));
        UIKit.Image(rt, new Color(0.16f, 0.19f, 0.32f), UISkin.Flat);
        var ui = rt.gameObject.AddComponent<RushTowerItemUI>();
        var title = UIKit.Node("Title", rt, Anchors.LeftStretch, new Vector2(20f, 0f), new Vector2(200f, 0f));
        ui.label_Title = UIKit.Label(title, string.Empty, 38, UIKit.TextLight, TextAnchor.MiddleLeft, bold: true);

        (ui.content, ui.itemTemplate) = UIKit.RewardRow(rt, 230f, 490f);

        var side = UIKit.Node("Side", rt, Anchors.Right, new Vector2(-20f, 0f), new Vector2(220f, 110f));
        ui.button_Enter = UIKit.TextButton(UIKit.Fill("Enter", side), UIKit.ConfirmBlue, "text_dungeon_enter", 36);
        // Fills the same Side box as the enter button and is created after it, so it draws over
        // the button when active.
        var clear = UIKit.Fill("Clear", side);
        UIKit.Image(clear, new Color(0.05f, 0.3f, 0.1f, 0.85f), UISkin.Flat);
        UIKit.Localized(UIKit.Label(UIKit.Fill("Check", clear), string.Empty, 34, new Color(0.6f, 1f, 0.6f), TextAnchor.MiddleCenter, bold: true), "text_dungeon_cleared");
        ui.go_Clear = clear.gameObject;
        // Created last under the row, so the shade lies over the title, rewards and side box.
        var shadow = UIKit.Fill("Shadow", rt);
        UIKit.Image(shadow, new Color(0f, 0f, 0f, 0.55f), UISkin.Flat);
        ui.go_Shadow = shadow.gameObject;
        rt.gameObject.SetActive(false);
        return ui;
    }
}
