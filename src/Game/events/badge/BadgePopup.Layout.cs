/*
 * Builds the popup's object tree in code and wires its parts into BadgePopup's fields and its
 * buttons to the click handlers. From top to bottom it places the scrolling badge list, the bingo
 * board with a side panel of texts, and the game buttons. Nothing here reads player data:
 * BadgePopup and the board fill in the values when they refresh.
 */
using Engine;

[ResourceTemplate("Prefabs/Popup/BadgePopup")]
public sealed partial class BadgePopup
{
    /// <summary>Within 1080 × 1080, so the popup fits portrait and landscape.</summary>
    private static readonly Vector2 BoardSize = new(1000f, 1060f);
    /// <summary>
    /// Measured downwards from the board's top edge. The list ends at -458, which leaves room for
    /// two rows of 158; the bingo area's position is derived from both numbers.
    /// </summary>
    private const float ListTop = -128f, ListHeight = 330f;

    /// <summary>The badge list on top, the bingo board below it with its texts, and the game buttons at the bottom.</summary>
    internal static GameObject BuildTemplate()
    {
        var (root, board, _, popup) = UIKit.Popup<BadgePopup>(BoardSize, "text_badge_title");

        var list = UIKit.Node("List", board, Anchors.TopStretch, new Vector2(0f, ListTop), new Vector2(-40f, ListHeight));
        UIKit.Image(list, UIKit.PanelDeep, UISkin.Well, raycast: true);
        var scroll = UIKit.VerticalScroll(list, 8f);
        popup.listContent = scroll.content;
        // The template sits under the root, outside the scroll content, and stays inactive;
        // RefreshList copies it into the list and activates the copies.
        popup.rowTemplate = BadgeItemUI.Build(root.transform);
        popup.rowTemplate.gameObject.SetActive(false);

        // Starts 14 below the list, at -472, and with its height of 430 ends at -902. The buttons
        // reach up to 140 above the bottom of the 1060 high board, which is -920, so 18 stay free.
        var bingo = UIKit.Node("Bingo", board, Anchors.TopStretch, new Vector2(0f, ListTop - ListHeight - 14f), new Vector2(-40f, 430f));
        UIKit.Image(bingo, UIKit.PanelDeep, UISkin.Well);
        popup.bingoBoard = BadgeBingoBoard.Build(bingo);

        var side = UIKit.Node("Side", bingo, Anchors.RightStretch, new Vector2(-20f, 0f), new Vector2(400f, -20f));
        // This text and the next belong to the board, whose Redraw writes them, although they
        // stand in the popup's side panel.
        popup.bingoBoard.currentDiceValueText = Text(side, "BoardValue", -20f, 40, UIKit.Gold);
        popup.bingoBoard.currentBingoValueText = Text(side, "BingoValue", -80f, 28, Color.white);
        popup.diceCoinText = Text(side, "DiceCoin", -160f, 34, Color.white);
        UIKit.Image(UIKit.Node("DiceIcon", side, Anchors.TopLeft, new Vector2(30f, -160f), new Vector2(50f, 50f)), Color.white, GeneratedArt.Icon("icon_dice_coin"));
        popup.tryCountSlider = UIKit.Slider(UIKit.Node("TryBar", side, Anchors.TopStretch, new Vector2(0f, -250f), new Vector2(-30f, 28f)), Vector2.zero);
        popup.sliderText = Text(side, "TryText", -285f, 26, UIKit.TextDim);

        var buttons = UIKit.Node("Buttons", board, Anchors.BottomStretch, new Vector2(0f, 30f), new Vector2(-40f, 110f));
        // Five buttons share two places: start, bonus and reset at 0.25, ad and complete at 0.75.
        // BadgePopup.Refresh must keep at most one visible in each place: start or bonus beside ad
        // without a game, reset beside complete during one.
        popup.startButton = GameButton(buttons, "Start", 0.25f, UIKit.ConfirmBlue, "text_badge_start", popup.OnStartButtonClick, out popup.startButtonText);
        popup.bonusButton = GameButton(buttons, "Bonus", 0.25f, UIKit.Accent, "text_badge_bonus", popup.On486ButtonClick, out _);
        popup.adButton = GameButton(buttons, "Ad", 0.75f, UIKit.CloseGray, "text_badge_ad", popup.OnGetRewardButtonClick, out popup.adButtonText);
        popup.resetButton = GameButton(buttons, "Reset", 0.25f, UIKit.CloseGray, "text_badge_reset", popup.OnResetButtonClick, out _);
        popup.completeButton = GameButton(buttons, "Complete", 0.75f, UIKit.ConfirmBlue, "text_badge_complete", popup.OnCompleteButtonClick, out _);
        UIKit.PopIn(root, board);
        return root;
    }

    /// <summary>
    /// The height follows the font size: size 40 gives 56, so the text at -20 ends at -76, just
    /// above the next at -80.
    /// </summary>
    private static Text Text(RectTransform parent, string name, float y, int size, Color color) =>
        UIKit.Outlined(UIKit.Label(UIKit.Node(name, parent, Anchors.TopStretch, new Vector2(0f, y), new Vector2(0f, size + 16f)), string.Empty, size, color));

    // A game button: its label on top and, below, a second line (the cost or the ads left).
    private static GameObject GameButton(RectTransform parent, string name, float x, Color color, string textId, Action click, out Text? sub)
    {
        // The button area is 960 wide, which puts the two places 480 apart and leaves 80 between
        // buttons of 400.
        var rt = UIKit.Node(name, parent, new Vector2(x, 0.5f), new Vector2(x, 0.5f), Vector2.zero, new Vector2(400f, 104f));
        var b = UIKit.TextButton(rt, color, textId, 32);
        b.onClick.AddListener(() => click());
        ((RectTransform)UIKit.ButtonLabel(b).transform).anchorMin = new Vector2(0f, 0.42f);
        // Starts empty; a caller that discards it gets a button whose second line stays blank.
        sub = UIKit.TextIn("Sub", rt, new Vector2(0f, 0f), new Vector2(1f, 0.45f), 26, Color.white);
        return rt.gameObject;
    }
}
