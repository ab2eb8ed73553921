/*
 * Builds the popup's object tree in code and stores its controls in the fields that Init fills
 * with the best level, the claim rows and the claim button's state.
 */
using Engine;

[ResourceTemplate("Prefabs/Popup/Weekly01DungeonPopup")]
public sealed partial class Weekly01DungeonPopup
{
    /// <summary>The board: the week's best under the title, the claim list, and the claim-all and enter buttons.</summary>
    internal static GameObject BuildTemplate()
    {
        var (root, board, title, popup) = UIKit.Popup<Weekly01DungeonPopup>(new Vector2(960f, 1040f), "text_dungeon_name_weekly");

        var best = UIKit.Node("Best", board, Anchors.TopStretch, new Vector2(0f, -136f), new Vector2(-60f, 70f));
        popup.label_HighScore = UIKit.Label(best, string.Empty, 46, UIKit.Gold, TextAnchor.MiddleCenter, bold: true);

        popup.infiniteScroll = UIKit.RecyclingList(UIKit.Fill("List", board, 30f, 190f, 30f, 220f), Weekly01DungeonItemUI.Build, padding: new RectOffset(0, 0, 8, 8));

        var buttons = DungeonEntryPopup.ButtonRow(board);
        popup.button_GetRewardAll = UIKit.TextButton(UIKit.Node("GetRewardAll", buttons, Vector2.zero, Vector2.zero, Vector2.zero, new Vector2(300f, 120f)), UIKit.Accent, "text_dungeon_get_reward_all", 40);
        // Wired once here, since Init runs again after each claim and does not clear this button's
        // listeners.
        popup.button_GetRewardAll.onClick.AddListener(popup.OnGetRewardAllButtonClick);
        // No listener is added here: Init clears this button's listeners before adding
        // OnClickEnter, so one added here would be lost.
        popup.button_Enter = UIKit.TextButton(UIKit.Node("Enter", buttons, Vector2.zero, Vector2.zero, Vector2.zero, new Vector2(300f, 120f)), UIKit.ConfirmBlue, "text_dungeon_enter", 40);

        return root;
    }
}
