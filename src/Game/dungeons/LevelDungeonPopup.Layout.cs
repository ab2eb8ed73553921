using Engine;

public abstract partial class LevelDungeonPopup
{
    /// <summary>
    /// The entry board with the level between its arrows under the title, the go-to-sweep button in the
    /// button row and the auto-start box on the right of the sweep-all mark.
    /// </summary>
    internal static GameObject BuildLevel<T>(string titleId) where T : LevelDungeonPopup
    {
        var (root, popup, board) = Build<T>(titleId);
        var level = (RectTransform)popup.label_HighScore!.transform;
        popup.prevButton = Arrow(level, "Prev", 0f, "<", () => popup.OnPointDown_Prev(1), popup.OnPointUp_Prev);
        popup.nextButton = Arrow(level, "Next", 1f, ">", () => popup.OnPointDown_Next(1), popup.OnPointUp_Next);

        var buttons = popup.button_Enter!.transform.parent!;
        var go = UIKit.Node("GoToSweep", buttons, Vector2.zero, Vector2.zero, Vector2.zero, new Vector2(260f, 120f));
        go.SetSiblingIndex(1);
        popup.button_GoToSweep = UIKit.TextButton(go, UIKit.CloseGray, "text_dungeon_go_to_sweep", 36);

        var auto = UIKit.Node("Auto", board, Anchors.TopRight, new Vector2(-60f, -740f), new Vector2(380f, 80f));
        (popup.button_Auto, popup.autoCheckObj) = UIKit.CheckBox(auto, "text_dungeon_auto_start", 32, 48f);
        popup.button_Auto.onClick.AddListener(popup.OnAutoButtonClick);
        return root;
    }

    // A hold area at one end of the level line: the press steps at once and keeps stepping until the release.
    private static GameObject Arrow(RectTransform line, string name, float side, string glyph, Action down, Action up)
    {
        var rt = UIKit.Node(name, line, new Vector2(side, 0.5f), new Vector2(side, 0.5f), new Vector2(side < 0.5f ? 20f : -20f, 0f), new Vector2(110f, 90f), new Vector2(side, 0.5f));
        UIKit.Image(rt, UIKit.ConfirmBlue, UISkin.Flat, raycast: true);
        UIKit.Label(UIKit.Fill("Glyph", rt), glyph, 56, Color.white, TextAnchor.MiddleCenter, bold: true);
        var hold = rt.gameObject.AddComponent<EventTrigger>();
        hold.AddListener(EventTriggerType.PointerDown, _ => down());
        hold.AddListener(EventTriggerType.PointerUp, _ => up());
        return rt.gameObject;
    }
}
