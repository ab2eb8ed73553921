/*
 * Builds the sign-in dialog and stores its fields and buttons on the popup component, where the
 * two Awake methods attach the handlers and Init fills in the recent ID.
 */
using Engine;
using Manage;

[ResourceTemplate("Prefabs/Popup/CustomLoginPopup")]
public sealed partial class CustomLoginPopup
{
    /// <summary>The dialog: the ID field, the masked password field, and sign-up and sign-in along the foot.</summary>
    internal static GameObject BuildTemplate()
    {
        var (root, board, _) = UIKit.PopupFrame(nameof(CustomLoginPopup), new Vector2(900f, 700f), Extension.ToLocalText("text_login_custom"));
        var popup = root.AddComponent<CustomLoginPopup>();
        popup._closeButton = UIKit.CloseX(board);
        popup._idInputField = UIKit.CaptionedField(board, "Id", -190f, "text_login_id", "text_login_enter_id", InputField.ContentType.Standard, 32);
        // Typing stops at the 64 characters PasswordRule allows; its minimum of 8 is not tested at
        // sign-in, which refuses just an empty password or one repeating the ID.
        popup._passwordInputField = UIKit.CaptionedField(board, "Password", -350f, "text_login_password", "text_login_password", InputField.ContentType.Password, PasswordRule.MaxLength);
        popup._signUpButton = UIKit.FootButton(board, "SignUp", -200f, 350f, UIKit.CloseGray, "text_login_sign_up");
        popup._loginButton = UIKit.FootButton(board, "Login", 200f, 350f, UIKit.ConfirmBlue, "text_login_sign_in");
        UIKit.PopIn(root, board);
        return root;
    }
}
