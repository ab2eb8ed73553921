/*
 * Builds the sign-up dialog and stores its fields and button on the popup component, whose click
 * handler reads them back and checks them.
 */
using Engine;
using Manage;

[ResourceTemplate("Prefabs/Popup/CustomSignupPopup")]
public sealed partial class CustomSignupPopup
{
    /// <summary>The dialog: the ID field with its rule, the masked password field with its rule, and the sign-up button.</summary>
    internal static GameObject BuildTemplate()
    {
        var (root, board, _) = UIKit.PopupFrame(nameof(CustomSignupPopup), new Vector2(900f, 820f), Extension.ToLocalText("text_account_signup_title"));
        var popup = root.AddComponent<CustomSignupPopup>();
        popup._closeButton = UIKit.CloseX(board);
        // The limit of 16 is wider than NameRule's 8 because spaces are dropped only on submit: "a
        // b c d e" is 9 characters typed but 5 once cleaned.
        popup._idInputField = UIKit.CaptionedField(board, "Id", -190f, "text_login_id", "text_account_id_hint", InputField.ContentType.Standard, 16);
        popup._passwordInputField = UIKit.CaptionedField(board, "Password", -370f, "text_login_password", "text_account_password_hint", InputField.ContentType.Password, PasswordRule.MaxLength);
        // Both texts are also the refusals for wrong ID characters and for an unacceptable
        // password, so rule and refusal read alike.
        UIKit.TextLine(board, "Rule", -490f, 120f, Extension.ToLocalText("text_custom_sign_up_desc_2") + "\n" + Extension.ToLocalText("text_account_password_rule"), 30, UIKit.TextDim);
        popup._signUpButton = UIKit.FootButton(board, "SignUp", 0f, 500f, UIKit.ConfirmBlue, "text_login_sign_up");
        UIKit.PopIn(root, board);
        return root;
    }
}
