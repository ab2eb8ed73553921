/*
 * Builds the consent dialog and stores its buttons and box group on the popup component. Row makes
 * each consent line, whose Toggle is not stored in a field: the other half of the class finds the
 * toggles by searching the group and knows them by position. Each opening then resets the boxes,
 * binds their handlers and greys the accept button until the required ones are ticked.
 */
using Engine;
using Manage;

[ResourceTemplate("Prefabs/Popup/PolicyPopup")]
public sealed partial class PolicyPopup
{
    private const float RowHeight = 124f;
    private const float RowGap = 18f;
    private static readonly Color AcceptLabel = new(0.1f, 0.14f, 0.32f);

    /// <summary>
    /// The dialog: a line of explanation, "agree to all", the three consent rows (the first two with
    /// a button that opens their page) and the accept button, whose tint shows whether it works.
    /// </summary>
    internal static GameObject BuildTemplate()
    {
        var (root, board, _) = UIKit.PopupFrame(nameof(PolicyPopup), new Vector2(960f, 1000f), Extension.ToLocalText("text_account_policy_title"));
        var popup = root.AddComponent<PolicyPopup>();
        UIKit.TextLine(board, "Intro", -140f, 90f, Extension.ToLocalText("text_account_policy_intro"), 34, UIKit.TextLight);

        var all = UIKit.Node("AcceptAll", board, Anchors.TopStretch, new Vector2(0f, -250f), new Vector2(-100f, 104f));
        popup._acceptAllButton = UIKit.Button(all, UIKit.Accent, Extension.ToLocalText("text_account_policy_accept_all"), 42);

        // Three rows and the two gaps between them: 3 * 124 + 2 * 18 = 408. Rows start at 0, -142
        // and -284, so the last ends exactly at -408.
        var group = UIKit.Node("AgreeGroup", board, Anchors.TopStretch, new Vector2(0f, -384f), new Vector2(-100f, 3 * RowHeight + 2 * RowGap));
        popup._agreeCheckBoxGroup = group.gameObject;
        // The order of these calls must match AgreeCheckBoxType, since a toggle's place under the
        // group becomes its index in _checkBoxAgree. Moving the push row up would make push
        // consent a required one.
        Row(group, 0, "text_account_policy_services", out popup._watchTermsButton);
        Row(group, 1, "text_account_policy_personal", out popup._watchPrivacyButton);
        Row(group, 2, "text_account_policy_push", out _, withPage: false);

        var accept = UIKit.Node("Accept", board, Anchors.Bottom, new Vector2(0f, 40f), new Vector2(560f, 116f));
        var acceptImage = UIKit.Image(accept, Color.white, UISkin.Rounded, raycast: true);
        popup._acceptButton = accept.gameObject.AddComponent<Button>();
        // SetAcceptButtonActive tints the button through its image, which is this target graphic;
        // white is the tint for the pressable state.
        popup._acceptButton.targetGraphic = acceptImage;
        UIKit.FillLabel("Label", accept, Extension.ToLocalText("text_account_policy_accept"), 46, AcceptLabel, TextAnchor.MiddleCenter, bold: true, left: 10, right: 10);
        UIKit.PopIn(root, board);
        return root;
    }

    // One consent row: the whole row switches its box; the page button inside it takes its own presses.
    private static void Row(RectTransform group, int index, string textId, out Button? pageButton, bool withPage = true)
    {
        var row = UIKit.Node("Agree" + index, group, Anchors.TopStretch, new Vector2(0f, -index * (RowHeight + RowGap)), new Vector2(0f, RowHeight));
        var background = UIKit.Image(row, Color.white, UISkin.Well, raycast: true);
        var box = UIKit.Node("Box", row, Anchors.Left, new Vector2(24f, 0f), new Vector2(76f, 76f));
        UIKit.Image(box, new Color(0.85f, 0.88f, 1f), UISkin.Flat);
        var check = UIKit.Fill("Check", box, 14f, 14f, 14f, 14f);
        var mark = UIKit.Image(check, UIKit.Gold, UISkin.Rounded);
        var toggle = row.gameObject.AddComponent<Toggle>();
        toggle.targetGraphic = background;
        toggle.graphic = mark;
        toggle.toggleTransition = Toggle.ToggleTransition.None;
        // The page button takes 160 plus its inset of 20, so 200 keeps the label 20 clear of it; a
        // row without one needs just a margin.
        float right = withPage ? 200f : 24f;
        UIKit.FillLabel("Label", row, Extension.ToLocalText(textId), 32, UIKit.TextLight, TextAnchor.MiddleLeft, left: 120f, right: right);
        pageButton = null;
        if (!withPage) return;
        var page = UIKit.Node("View", row, Anchors.Right, new Vector2(-20f, 0f), new Vector2(160f, 80f));
        pageButton = UIKit.Button(page, UIKit.CloseGray, Extension.ToLocalText("text_account_policy_view"), 32);
    }
}
