/*
 * Builds the level-up confirmation in code and hands its texts and stat items to the popup
 * component, which fills them later. The three stat boxes each carry an AdventureLevelUpItemUI,
 * whose Refresh writes the level against the cap and colours it red while it is below. The confirm
 * button calls the popup's OnClick.
 */
using Engine;

[ResourceTemplate("Prefabs/Popup/AdventureLevelUpPopup")]
public sealed partial class AdventureLevelUpPopup
{
    /// <summary>The confirmation: the three change lines, each stat against its cap, the condition and the confirm button.</summary>
    internal static GameObject BuildTemplate()
    {
        var (root, board, _, popup) = UIKit.Popup<AdventureLevelUpPopup>(new Vector2(900f, 820f), "text_adventure_level_up");
        popup.gradeChangeText = Line(board, "Grade", -140f, 38);
        popup.attackChangeText = Line(board, "Bonus", -200f, 32);
        popup.levelChangeText = Line(board, "Cap", -252f, 32);
        var items = new AdventureLevelUpItemUI[3];
        for (int i = 0; i < 3; i++)
        {
            // Centres the three boxes on the board: i - 1 gives offsets of -270, 0 and 270, and a
            // width of 250 leaves gaps of 20.
            var rt = UIKit.Node("Stat" + i, board, Anchors.Top, new Vector2((i - 1) * 270f, -330f), new Vector2(250f, 150f));
            UIKit.Image(rt, UIKit.RowDeep, UISkin.Rounded);
            var item = rt.gameObject.AddComponent<AdventureLevelUpItemUI>();
            var icon = UIKit.Node("Icon", rt, Anchors.Top, new Vector2(0f, -10f), new Vector2(70f, 70f));
            // The loop index is part of the icon name, so the order of the boxes also decides
            // which stat icon each one shows.
            item.iconImage = UIKit.Image(icon, Color.white, GeneratedArt.Icon("icon_adventure_stat_" + i));
            item.levelText = UIKit.Outlined(UIKit.Label(UIKit.Node("Level", rt, Anchors.BottomStretch, new Vector2(0f, 10f), new Vector2(0f, 50f)), string.Empty, 32, Color.white));
            items[i] = item;
        }
        (popup.adventureLevelUpItemUI_0, popup.adventureLevelUpItemUI_1, popup.adventureLevelUpItemUI_2) = (items[0], items[1], items[2]);
        popup.conditionText = UIKit.Outlined(UIKit.Label(UIKit.Node("Condition", board, Anchors.BottomStretch, new Vector2(0f, 170f), new Vector2(-60f, 90f)), string.Empty, 28, UIKit.TextDim));
        var ok = UIKit.Node("Confirm", board, Anchors.Bottom, new Vector2(0f, 36f), new Vector2(380f, 104f));
        UIKit.TextButton(ok, UIKit.ConfirmBlue, "text_common_confirm").onClick.AddListener(popup.OnClick);
        UIKit.PopIn(root, board);
        return root;
    }

    /// <summary>
    /// Stretches with the board but stays 60 units narrower, so a long line keeps clear of the
    /// edges.
    /// </summary>
    private static Text Line(RectTransform board, string name, float y, int size) =>
        UIKit.Outlined(UIKit.Label(UIKit.Node(name, board, Anchors.TopStretch, new Vector2(0f, y), new Vector2(-60f, 56f)), string.Empty, size, Color.white, TextAnchor.MiddleCenter, bold: true));
}
