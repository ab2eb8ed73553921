/*
 * Builds the object tree of the account-link popup and hands the parts to the popup's public
 * fields, which Init then hides or shows by the kind of account. BuildTemplate lays out the frame,
 * the explanation and two spots in the lower half, and Platform makes either a button or a plain
 * panel for a spot. Texts are bound by text id and click handlers by method name, so nothing here
 * depends on the account.
 */
using Engine;

[ResourceTemplate("Prefabs/Popup/ChangeCustomToFederationPopup")]
public sealed partial class ChangeCustomToFederationPopup
{
    private static readonly Color Linked = new(0.24f, 0.54f, 0.2f);

    /// <summary>The board: the explanation, a link button and a linked mark for each platform.</summary>
    internal static GameObject BuildTemplate()
    {
        var (root, board, title) = UIKit.PopupFrame(nameof(ChangeCustomToFederationPopup), new Vector2(900f, 640f));
        TextSetting.Bind<TextSetting>(title, "text_change_federation_title");
        var popup = root.AddComponent<ChangeCustomToFederationPopup>();
        UIKit.CloseX(board).onClick.AddPersistentListener(popup, nameof(Close));

        var desc = UIKit.Node("Desc", board, Anchors.TopStretch, new Vector2(0f, -150f), new Vector2(-100f, 150f));
        popup.descText = UIKit.Label(desc, string.Empty, 34, UIKit.TextLight);
        TextSetting.Bind<TextSetting>(popup.descText, "text_change_federation_desc");

        // The button and the linked mark of a platform get the same y and cover the same spot;
        // this works because Init hides all four and then shows at most one.
        popup.googleLinkButtonObj = Platform(board, popup, "GoogleLinkButton", 0f, new Color(0.85f, 0.26f, 0.2f), "text_change_federation_google", nameof(OnGoogleLinkButtonClick));
        popup.googleLinkingObj = Platform(board, popup, "GoogleLinking", 0f, Linked, "text_change_federation_google_linked", null);
        popup.appleLinkButtonObj = Platform(board, popup, "AppleLinkButton", -140f, new Color(0.15f, 0.15f, 0.17f), "text_change_federation_apple", nameof(OnAppleLinkButtonClick));
        popup.appleLinkingObj = Platform(board, popup, "AppleLinking", -140f, Linked, "text_change_federation_apple_linked", null);
        UIKit.PopIn(root, board);
        return root;
    }

    // A wide button in the lower half; a linked mark has the same shape but is a plain panel that takes no touch.
    private static GameObject Platform(RectTransform board, ChangeCustomToFederationPopup popup, string name, float y, Color color, string textId, string? handler)
    {
        // The spot lies 40 below the given y: 0 becomes -40 and -140 becomes -180. Steps of 140
        // with a height of 112 leave 28 between the two platforms.
        var rt = UIKit.Node(name, board, Anchors.Center, new Vector2(0f, y - 40f), new Vector2(560f, 112f));
        Text label;
        if (handler is null)
        {
            UIKit.Image(rt, color, UISkin.Rounded);
            label = UIKit.Outlined(UIKit.FillLabel("Label", rt, string.Empty, 42, Color.white, TextAnchor.MiddleCenter, bold: true, left: 10, right: 10));
        }
        else
        {
            var button = UIKit.Button(rt, color, string.Empty, 42);
            button.onClick.AddPersistentListener(popup, handler);
            label = UIKit.ButtonLabel(button);
        }
        TextSetting.Bind<TextSetting>(label, textId);
        return rt.gameObject;
    }
}
