/*
 * Builds the object tree of the popup that sells pass steps and fills the fields its logic works
 * on. The component is added to the root first, then the level line, the counter and the buy
 * button are hung under the board and stored in it. Only the close button gets its listener here:
 * Init binds the other three, and RefreshWealthUI writes the numbers.
 */
using Engine;

[ResourceTemplate("Prefabs/Popup/PassEventLevelUpPopup")]
public sealed partial class PassEventLevelUpPopup
{
    /// <summary>
    /// The level line stretches with this width, while the counter (480) and the buy button (380)
    /// are fixed and must still fit in it.
    /// </summary>
    private static readonly Vector2 BoardSize = new(800f, 640f);

    /// <summary>The board: the step now and after the purchase, the count between minus and plus, and the price on the buy button.</summary>
    internal static GameObject BuildTemplate()
    {
        var (root, board, title) = UIKit.PopupFrame(nameof(PassEventLevelUpPopup), BoardSize);
        UIKit.Localized(title, "text_event_pass_level_up");
        var popup = root.AddComponent<PassEventLevelUpPopup>();
        UIKit.CloseX(board).onClick.AddListener(popup.Close);
        UIKit.PopIn(root, board);

        // Stretched across the board less 80, so 720 wide on the 800 board; the texts split it 40,
        // 20 and 40 percent: 288, 144 and 288.
        var levels = UIKit.Node("Levels", board, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, -150f), new Vector2(-80f, 90f), new Vector2(0.5f, 1f));
        popup.currLevelText = UIKit.TextIn("Current", levels, new Vector2(0f, 0f), new Vector2(0.4f, 1f), Vector2.zero, Vector2.zero, 44, Color.white, TextAnchor.MiddleCenter, bold: true);
        UIKit.TextIn("Arrow", levels, new Vector2(0.4f, 0f), new Vector2(0.6f, 1f), Vector2.zero, Vector2.zero, 44, UIKit.TextDim, TextAnchor.MiddleCenter).text = ">>";
        popup.nextLevelText = UIKit.TextIn("Next", levels, new Vector2(0.6f, 0f), new Vector2(1f, 1f), Vector2.zero, Vector2.zero, 44, UIKit.Gold, TextAnchor.MiddleCenter, bold: true);

        // The buttons take a quarter of the 480 each, 120, and the count the 240 between them.
        var counter = UIKit.Node("Counter", board, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, -10f), new Vector2(480f, 110f));
        popup.minusButton = UIKit.Button(UIKit.Node("Minus", counter, new Vector2(0f, 0f), new Vector2(0.25f, 1f), Vector2.zero, Vector2.zero), UIKit.CloseGray, "-", 56);
        popup.levelUpCountText = UIKit.TextIn("Count", counter, new Vector2(0.25f, 0f), new Vector2(0.75f, 1f), Vector2.zero, Vector2.zero, 50, Color.white, TextAnchor.MiddleCenter, bold: true);
        popup.plusButton = UIKit.Button(UIKit.Node("Plus", counter, new Vector2(0.75f, 0f), new Vector2(1f, 1f), Vector2.zero, Vector2.zero), UIKit.CloseGray, "+", 56);

        var buy = UIKit.Node("Purchase", board, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(380f, 110f), new Vector2(0.5f, 0f));
        // The button's own label stays empty because the price is a separate text, rewritten
        // whenever the count changes.
        popup.purchaseButton = UIKit.Button(buy, UIKit.Accent, string.Empty, 30);
        var icon = UIKit.Node("Icon", buy, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(50f, 0f), new Vector2(52f, 52f));
        UIKit.Image(icon, Color.white).sprite = AtlasContainer.GetSprite(E.AtlasType.Game, "icon_redDia");
        // The left inset keeps the centred price clear of the icon at the button's left edge.
        popup.levelUpCostText = UIKit.Outlined(UIKit.FillLabel("Price", buy, string.Empty, 36, Color.white, TextAnchor.MiddleCenter, bold: true, left: 70));
        return root;
    }
}
