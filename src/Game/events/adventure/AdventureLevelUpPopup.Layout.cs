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
            var rt = UIKit.Node("Stat" + i, board, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2((i - 1) * 270f, -330f), new Vector2(250f, 150f), new Vector2(0.5f, 1f));
            UIKit.Image(rt, UIKit.RowDeep, UISkin.Rounded);
            var item = rt.gameObject.AddComponent<AdventureLevelUpItemUI>();
            var icon = UIKit.Node("Icon", rt, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -10f), new Vector2(70f, 70f), new Vector2(0.5f, 1f));
            item.iconImage = UIKit.Image(icon, Color.white, GeneratedArt.Icon("icon_adventure_stat_" + i));
            item.levelText = UIKit.Outlined(UIKit.Label(UIKit.Node("Level", rt, new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0f, 10f), new Vector2(0f, 50f), new Vector2(0.5f, 0f)), string.Empty, 32, Color.white));
            items[i] = item;
        }
        (popup.adventureLevelUpItemUI_0, popup.adventureLevelUpItemUI_1, popup.adventureLevelUpItemUI_2) = (items[0], items[1], items[2]);
        popup.conditionText = UIKit.Outlined(UIKit.Label(UIKit.Node("Condition", board, new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0f, 170f), new Vector2(-60f, 90f), new Vector2(0.5f, 0f)), string.Empty, 28, UIKit.TextDim));
        var ok = UIKit.Node("Confirm", board, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 36f), new Vector2(380f, 104f), new Vector2(0.5f, 0f));
        UIKit.TextButton(ok, UIKit.ConfirmBlue, "text_common_confirm").onClick.AddListener(popup.OnClick);
        UIKit.PopIn(root, board);
        return root;
    }

    private static Text Line(RectTransform board, string name, float y, int size) =>
        UIKit.Outlined(UIKit.Label(UIKit.Node(name, board, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, y), new Vector2(-60f, 56f), new Vector2(0.5f, 1f)), string.Empty, size, Color.white, TextAnchor.MiddleCenter, bold: true));
}
