using Engine;

[ResourceTemplate("Prefabs/Popup/RushTowerPopup")]
public sealed partial class RushTowerPopup
{
    /// <summary>The board: the floor list and the auto-start box under it.</summary>
    internal static GameObject BuildTemplate()
    {
        var (root, board, title) = UIKit.PopupFrame(nameof(RushTowerPopup), new Vector2(960f, 1100f));
        var popup = root.AddComponent<RushTowerPopup>();
        TextSetting.Bind<TextSetting>(title, "text_dungeon_name_rush_tower");
        UIKit.CloseX(board).onClick.AddListener(popup.Close);

        popup.infiniteScroll = DungeonLayout.VerticalList(UIKit.Fill("List", board, 30f, 150f, 30f, 130f), RushTowerItemUI.Build);

        var auto = UIKit.Node("Auto", board, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(420f, 80f), new Vector2(0.5f, 0f));
        (popup.button_Auto, popup.autoCheckObj) = DungeonLayout.CheckBox(auto, "text_dungeon_auto_start", 32, 48f);
        popup.button_Auto.onClick.AddListener(popup.OnAutoButtonClick);

        UIKit.PopIn(root, board);
        return root;
    }
}

public sealed partial class RushTowerItemUI
{
    /// <summary>The row template (kept hidden beside the list): the floor's title, its reward cells, the enter button, the cleared mark and the shade.</summary>
    internal static RushTowerItemUI Build(RectTransform holder)
    {
        var rt = UIKit.Node(nameof(RushTowerItemUI), holder, new Vector2(0f, 1f), new Vector2(1f, 1f), Vector2.zero, new Vector2(-20f, Height), new Vector2(0.5f, 1f));
        UIKit.Image(rt, new Color(0.16f, 0.19f, 0.32f), UISkin.Flat);
        var ui = rt.gameObject.AddComponent<RushTowerItemUI>();
        var title = UIKit.Node("Title", rt, new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(20f, 0f), new Vector2(200f, 0f), new Vector2(0f, 0.5f));
        ui.label_Title = UIKit.Label(title, string.Empty, 38, UIKit.TextLight, TextAnchor.MiddleLeft, bold: true);

        (ui.content, ui.itemTemplate) = DungeonLayout.RewardRow(rt, 230f, 490f);

        var side = UIKit.Node("Side", rt, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-20f, 0f), new Vector2(220f, 110f), new Vector2(1f, 0.5f));
        ui.button_Enter = UIKit.TextButton(UIKit.Fill("Enter", side), UIKit.ConfirmBlue, "text_dungeon_enter", 36);
        var clear = UIKit.Fill("Clear", side);
        UIKit.Image(clear, new Color(0.05f, 0.3f, 0.1f, 0.85f), UISkin.Flat);
        UIKit.Localized(UIKit.Label(UIKit.Fill("Check", clear), string.Empty, 34, new Color(0.6f, 1f, 0.6f), TextAnchor.MiddleCenter, bold: true), "text_dungeon_cleared");
        ui.go_Clear = clear.gameObject;
        var shadow = UIKit.Fill("Shadow", rt);
        UIKit.Image(shadow, new Color(0f, 0f, 0f, 0.55f), UISkin.Flat);
        ui.go_Shadow = shadow.gameObject;
        rt.gameObject.SetActive(false);
        return ui;
    }
}
