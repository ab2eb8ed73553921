/*
 * Builds the popup's template and fills the fields that the popup's other methods work on. Texts
 * start empty here and are written when Refresh runs with a setting. The check items are all made
 * here; SettingItemList only shows or hides them. The confirm button and the items' own clicks are
 * wired here, while Refresh binds the arrows and gives each item its handler.
 */
using E;
using Engine;

[ResourceTemplate("Prefabs/Popup/OptionSettingPopup")]
public sealed partial class OptionSettingPopup
{
    /// <summary>The target grade between its arrows, one check item per stat the reroll can target, and the confirm button.</summary>
    internal static GameObject BuildTemplate()
    {
        var (root, board, title, popup) = UIKit.Popup<OptionSettingPopup>(new Vector2(940f, 1000f), "text_option_setting_title");

        var condition = UIKit.TopLeft("Condition", board, 140f, 136f, 660f, 76f);
        UIKit.Image(condition, UIKit.Panel, UISkin.Rounded);
        popup.label_Condition = UIKit.Outlined(UIKit.FillLabel("Text", condition, string.Empty, 36, Color.white, TextAnchor.MiddleCenter, bold: true));
        // RefreshSelectGrade returns early without this gradient, which would leave the grade text
        // empty too.
        popup.gradient_Condition = popup.label_Condition.gameObject.AddComponent<UIGradient>();
        popup.button_Left = UIKit.Button(UIKit.TopLeft("Left", board, 40f, 136f, 90f, 76f), UIKit.CloseGray, "<", 44);
        popup.button_Right = UIKit.Button(UIKit.TopLeft("Right", board, 810f, 136f, 90f, 76f), UIKit.CloseGray, ">", 44);
        popup.optionSettingTitleText = UIKit.TextAt("StatTitle", board, 40f, 230f, 860f, 56f, 32, UIKit.Gold, TextAnchor.MiddleCenter, bold: true);

        var grid = UIKit.TopLeft("Stats", board, 40f, 300f, 860f, 520f);
        UIKit.Image(grid, new Color(0.07f, 0.08f, 0.15f), UISkin.Rounded);
        var layout = grid.gameObject.AddComponent<GridLayoutGroup>();
        // Two columns fill the grid's width exactly: 2 x 410 + 12 spacing + 2 x 14 padding = 860.
        // Four rows take 4 x 92 + 3 x 12 + 28 = 432 of its 520 height.
        layout.cellSize = new Vector2(410f, 92f);
        layout.spacing = new Vector2(12f, 12f);
        layout.padding = new RectOffset(14, 14, 14, 14);
        layout.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        layout.constraintCount = 2;
        // Covers the stats of both equipment and pets, since one template serves both; an offered
        // stat without an item here could be neither shown nor counted.
        foreach (var type in OptionPopup.EquipStatTypes.Concat(OptionPopup.PetStatTypes)) popup.optionSettingItemList.Add(Item(grid, type));

        var confirm = UIKit.Node("Confirm", board, Anchors.Bottom, new Vector2(0f, 44f), new Vector2(420f, 116f));
        UIKit.TextButton(confirm, UIKit.ConfirmBlue, "text_option_auto_start", 44).onClick.AddListener(popup.OnClickConfirm);
        return root;
    }

    private static OptionSettingItemUI Item(RectTransform grid, StatType type)
    {
        var rt = UIKit.Node(type.ToString(), grid, Anchors.Center, Vector2.zero, new Vector2(410f, 92f));
        // The plate takes the raycast, so a tap anywhere on the cell reaches the button, not just
        // one on the check box.
        var plate = UIKit.Image(rt, UIKit.Panel, UISkin.Rounded, raycast: true);
        var item = rt.gameObject.AddComponent<OptionSettingItemUI>();
        // SettingItemList matches this value against the offered stats, and the item's name, mark
        // and click all go by it.
        item.statType = type;
        item.button = rt.gameObject.AddComponent<Button>();
        item.button.targetGraphic = plate;
        // OnClick reads the onClick field at the time of the tap, so the popup can set its handler
        // later; until then a tap does nothing.
        item.button.onClick.AddListener(item.OnClick);
        var box = UIKit.Node("Box", rt, Anchors.Left, new Vector2(14f, 0f), new Vector2(60f, 60f));
        UIKit.Image(box, new Color(0.03f, 0.04f, 0.1f), UISkin.Rounded);
        var mark = UIKit.Fill("Mark", box, 10f, 10f, 10f, 10f);
        UIKit.Image(mark, UIKit.Gold, UISkin.Rounded);
        item.checkMarkObj = mark.gameObject;
        mark.gameObject.SetActive(false);
        item.statNameText = UIKit.Outlined(UIKit.FillLabel("Name", rt, string.Empty, 30, Color.white, TextAnchor.MiddleLeft, bold: true, left: 90, right: 10));
        return item;
    }
}
