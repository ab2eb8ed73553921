/*
 * Builds the nickname dialog and stores its field and buttons on the popup component; Awake
 * attaches the clicks, and Init empties the field and hides the close button while the popup is
 * static.
 */
using Engine;
using Manage;

[ResourceTemplate("Prefabs/Popup/NickNameSettingPopup")]
public sealed partial class NickNameSettingPopup
{
    /// <summary>The dialog: the nickname field, its rule and the create button.</summary>
    internal static GameObject BuildTemplate()
    {
        var (root, board, _) = UIKit.PopupFrame(nameof(NickNameSettingPopup), new Vector2(900f, 640f), Extension.ToLocalText("text_account_nickname_title"));
        var popup = root.AddComponent<NickNameSettingPopup>();
        popup._closeButton = UIKit.CloseX(board);
        // The 16 characters leave room for spaces, which NameRule.Clean removes before the limit
        // of 8 is tested.
        popup._nickNameInputField = UIKit.CaptionedField(board, "Nickname", -190f, "text_popup_alert_desc_4", "text_account_nickname_hint", InputField.ContentType.Standard, 16);
        UIKit.TextLine(board, "Rule", -310f, 100f, Extension.ToLocalText("text_account_nickname_rule"), 30, UIKit.TextDim);
        popup._nicknameCreateButton = UIKit.FootButton(board, "Create", 0f, 500f, UIKit.ConfirmBlue, "text_account_nickname_create");
        UIKit.PopIn(root, board);
        return root;
    }
}
