/*
 * Builds the object tree of the account linking dialog in code and stores its parts in the popup
 * component's public fields. The other half of the class works through those fields: Awake
 * attaches the logout and close handlers, and Refresh shows or hides the marks and link buttons.
 * No click handler is attached here, and a logout or close field left unset would get none later,
 * without an error.
 */
using Engine;
using Manage;

[ResourceTemplate("Prefabs/Popup/CreateLinkingPopup")]
public sealed partial class CreateLinkingPopup
{
    private static readonly Color GoogleColor = new(0.86f, 0.3f, 0.24f);
    private static readonly Color AppleColor = new(0.16f, 0.16f, 0.19f);

    /// <summary>
    /// The dialog: the account-kind marks stacked in one place (at most one shows), the link buttons
    /// below them (hidden until linking is offered here), and the logout button. The root starts hidden so that the first
    /// showing, like every later one, reads the account once.
    /// </summary>
    internal static GameObject BuildTemplate()
    {
        var (root, board, _) = UIKit.PopupFrame(nameof(CreateLinkingPopup), new Vector2(900f, 640f), Extension.ToLocalText("text_account_linking_title"));
        var popup = root.AddComponent<CreateLinkingPopup>();
        popup._closeButton = UIKit.CloseX(board);
        UIKit.TextLine(board, "Desc", -150f, 60f, Extension.ToLocalText("text_account_linking_desc"), 34, UIKit.TextDim);
        var custom = Mark(board, "CustomLinking", UIKit.ConfirmBlue, "text_account_linking_custom");
        var google = Mark(board, "GoogleLinking", GoogleColor, "text_account_linking_google");
        var apple = Mark(board, "AppleLinking", AppleColor, "text_account_linking_apple");
        var googleLink = LinkButton(board, "GoogleLink", -200f, GoogleColor, "text_login_google");
        var appleLink = LinkButton(board, "AppleLink", 200f, AppleColor, "text_login_apple");
        foreach (var mark in new[] { custom, google, apple, googleLink, appleLink }) mark.SetActive(false);
        // Refresh picks among these three by subscription type: "customSignUp", "google" or
        // "apple". All are plain game objects, so a swapped assignment would still compile and
        // show the wrong kind of account.
        popup.costomLinkingObj = custom;
        popup.googleLinkingObj = google;
        popup.appleLinkingObj = apple;
        popup.googleLinkButtonObj = googleLink;
        popup.appleLinkButtonObj = appleLink;
        popup._logoutButton = UIKit.FootButton(board, "Logout", 0f, 500f, UIKit.CloseGray, "text_account_logout");
        popup.logoutButtonObj = popup._logoutButton.gameObject;
        UIKit.PopIn(root, board);
        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// The width of -100 is relative to the stretched parent, so a mark stays 100 narrower than the
    /// board.
    /// </summary>
    private static GameObject Mark(RectTransform board, string name, Color color, string textId)
    {
        var rt = UIKit.Node(name, board, Anchors.TopStretch, new Vector2(0f, -230f), new Vector2(-100f, 110f));
        UIKit.Image(rt, color, UISkin.Flat);
        UIKit.Outlined(UIKit.FillLabel("Label", rt, Extension.ToLocalText(textId), 40, Color.white, TextAnchor.MiddleCenter, bold: true, left: 20, right: 20));
        return rt.gameObject;
    }

    /// <summary>
    /// Centres at -200 and 200 with a width of 360 leave a gap of 40 between the two buttons; from
    /// a width of 400 on they would touch.
    /// </summary>
    private static GameObject LinkButton(RectTransform board, string name, float x, Color color, string textId)
    {
        var rt = UIKit.Node(name, board, Anchors.Top, new Vector2(x, -370f), new Vector2(360f, 100f));
        return UIKit.Button(rt, color, Extension.ToLocalText(textId), 38).gameObject;
    }
}
