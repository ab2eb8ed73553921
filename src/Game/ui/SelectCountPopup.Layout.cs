/*
 * Assembles the picker's objects in code and stores the labels, slider and confirm button in the
 * fields that the rest of the class reads. Minus and plus get their click handlers here, whereas
 * Awake attaches those of the slider and the confirm button, so for these two assigning the field
 * is enough.
 */
using Engine;

[ResourceTemplate("Prefabs/Popup/SelectCountPopup")]
public sealed partial class SelectCountPopup
{
    /// <summary>The picker: the description in the title bar, the count, the slider between minus and plus, and the confirm button.</summary>
    internal static GameObject BuildTemplate()
    {
        var (root, board, title, popup) = UIKit.Popup<SelectCountPopup>(new Vector2(900f, 700f));
        popup.descText = title;

        var count = UIKit.At("Count", board, new Vector2(0.5f, 0.5f), new Vector2(0f, 110f), new Vector2(600f, 120f));
        // The text holds only until Refresh writes the current and maximum count.
        popup.countText = UIKit.Outlined(UIKit.Label(count, "0/0", 80, Color.white, TextAnchor.MiddleCenter, bold: true), 3f);

        var bar = UIKit.At("Slider", board, new Vector2(0.5f, 0.5f), new Vector2(0f, -40f), new Vector2(470f, 44f));
        popup.slider = UIKit.Slider(bar, new Vector2(64f, 24f));
        popup.slider.wholeNumbers = true;

        var minus = UIKit.At("Minus", board, new Vector2(0.5f, 0.5f), new Vector2(-330f, -40f), new Vector2(110f, 110f));
        UIKit.Button(minus, UIKit.CloseGray, "-", 64).onClick.AddListener(popup.OnMinusButtonClick);
        var plus = UIKit.At("Plus", board, new Vector2(0.5f, 0.5f), new Vector2(330f, -40f), new Vector2(110f, 110f));
        UIKit.Button(plus, UIKit.CloseGray, "+", 64).onClick.AddListener(popup.OnPlusButtonClick);

        var confirm = UIKit.Node("Confirm", board, Anchors.Bottom, new Vector2(0f, 44f), new Vector2(400f, 116f));
        popup.confirmButton = UIKit.Button(confirm, UIKit.ConfirmBlue, string.Empty, 46);
        // Kept apart from the button because OnEnable and SetTextButtonDesc write the caption
        // through this field.
        popup.buttonDescText = UIKit.ButtonLabel(popup.confirmButton);
        return root;
    }
}
