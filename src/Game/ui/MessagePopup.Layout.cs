/*
 * Lays out the two-button dialog and stores its labels and buttons in the popup's fields. Texts
 * start empty and no click is attached here: Awake wires the buttons, Init resets their labels and
 * the setters fill in the rest.
 */
using Engine;

[ResourceTemplate("Prefabs/Popup/MessagePopup")]
public sealed partial class MessagePopup
{
    /// <summary>The dialog: title bar, the body in a well, the countdown line and the two buttons.</summary>
    internal static GameObject BuildTemplate()
    {
        var (root, board, title) = UIKit.PopupFrame(nameof(MessagePopup), new Vector2(900f, 660f));
        var popup = root.AddComponent<MessagePopup>();
        popup.label_Title = title;
        var well = UIKit.Fill("Desc", board, 36f, 210f, 36f, 146f);
        UIKit.Image(well, Color.white, UISkin.Well);
        popup.label_Desc = UIKit.FillLabel("Text", well, string.Empty, 42, Color.white, TextAnchor.MiddleCenter, left: 26, bottom: 18, right: 26, top: 18);
        popup.label_Desc.lineSpacing = 1.15f;
        // Spans 162 to 202 above the board's bottom edge, just under the well that starts at 210;
        // the -72 width leaves 36 on each side, in line with the well.
        var time = UIKit.Node("Time", board, Vector2.zero, new Vector2(1f, 0f), new Vector2(0f, 162f), new Vector2(-72f, 40f), new Vector2(0.5f, 0f));
        popup.timeText = UIKit.Label(time, string.Empty, 28, UIKit.Gold, TextAnchor.MiddleCenter);
        var left = UIKit.Node("Left", board, Anchors.Bottom, new Vector2(-200f, 40f), new Vector2(350f, 112f));
        popup.button_Left = UIKit.Button(left, UIKit.ConfirmBlue, string.Empty, 44);
        popup.leftButtonText = UIKit.ButtonLabel(popup.button_Left);
        // Placed 400 from the left button at the same width of 350, which leaves a gap of 50.
        var right = UIKit.Node("Right", board, Anchors.Bottom, new Vector2(200f, 40f), new Vector2(350f, 112f));
        popup.button_Right = UIKit.Button(right, UIKit.CloseGray, string.Empty, 44);
        popup.rightButtonText = UIKit.ButtonLabel(popup.button_Right);
        UIKit.PopIn(root, board);
        return root;
    }
}
