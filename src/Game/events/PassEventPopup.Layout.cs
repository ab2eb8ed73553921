/*
 * Builds the object tree of the event pass screen and stores its controls in the popup's fields.
 * The time, progress bar and column heads are stacked from the top edge, the step list fills the
 * middle, and the buttons stand at the bottom. No button is wired here; Init binds them, and Draw
 * fills in the texts and rows.
 */
using Engine;

[ResourceTemplate("Prefabs/Popup/PassEventPopup")]
public sealed partial class PassEventPopup
{
    /// <summary>The board: the time left, the progress to the next step, the column heads, the steps, and the claim, premium and level buttons.</summary>
    internal static GameObject BuildTemplate()
    {
        var (root, board, _, popup) = UIKit.Popup<PassEventPopup>(UIKit.TallBoard, "text_event_pass_title");
        // With the pivot at the top, offsets run down from the board's edge: the time ends at 168,
        // the progress at 252 and the heads at 302, just above the list's inset of 306.
        var top = new Vector2(0.5f, 1f);
        popup.label_RemainTime = UIKit.TextIn("RemainTime", board, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, -124f), new Vector2(-60f, 44f), 28, Color.white, TextAnchor.MiddleRight, pivot: top);

        var progress = UIKit.Node("Progress", board, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, -172f), new Vector2(-60f, 80f), top);
        // Kept so that RefreshProgress can hide the whole bar once no step is left.
        popup.progressObj = progress.gameObject;
        (popup.label_Step, popup.slider, popup.label_Progress) = PassLayout.Progress(progress);

        var heads = UIKit.Node("Heads", board, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, -262f), new Vector2(-80f, 40f), top);
        PassLayout.Head(heads, "text_pass_goal", 0f, 0.45f);
        PassLayout.Head(heads, "text_pass_free", 0.45f, 0.71f);
        PassLayout.Head(heads, "text_pass_paid", 0.71f, 1f);
        // The bottom inset of 150 leaves room for the button row, 100 high at an offset of 30.
        popup.listView = UIKit.RecyclingList(UIKit.Fill("Steps", board, 40f, 150f, 40f, 306f), PassEventItemUI.Build, 8f);

        var claim = UIKit.Node("ClaimAll", board, Anchors.Bottom, new Vector2(-300f, 30f), new Vector2(280f, 100f));
        popup.button_Reward = UIKit.TextButton(claim, UIKit.ConfirmBlue, "text_pass_claim_all", 32);
        // Holds both the premium and the level button, so one switch hides them when the event
        // expires; the claim button stays outside it.
        var area = UIKit.Node("PurchaseArea", board, Anchors.Bottom, new Vector2(150f, 30f), new Vector2(600f, 100f));
        popup.purchaseObj = area.gameObject;
        // Each button is half of the area's 600 less 10, so 290 wide, and is shifted 5 outwards to
        // leave a gap.
        var buy = UIKit.Node("Purchase", area, new Vector2(0f, 0f), new Vector2(0.5f, 1f), new Vector2(-5f, 0f), new Vector2(-10f, 0f));
        popup.button_Purchase = UIKit.Button(buy, UIKit.Accent, string.Empty, 28);
        var label = UIKit.ButtonLabel(popup.button_Purchase);
        UIKit.Localized(label, "text_pass_purchase");
        // The caption moves to the top so that the cost fits below it.
        label.alignment = TextAnchor.UpperCenter;
        popup.label_PurchaseCost = UIKit.Outlined(UIKit.FillLabel("Cost", buy, string.Empty, 26, UIKit.Gold, TextAnchor.LowerCenter, bold: true, bottom: 10));
        var level = UIKit.Node("LevelUp", area, new Vector2(0.5f, 0f), new Vector2(1f, 1f), new Vector2(5f, 0f), new Vector2(-10f, 0f));
        popup.button_PassLevelUp = UIKit.TextButton(level, new Color(0.55f, 0.2f, 0.6f), "text_event_pass_level_up", 28);
        return root;
    }
}
