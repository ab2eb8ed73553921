using Engine;
using Manage;

public sealed partial class CustomLoginPopup
{
    /// <summary>The dialog: an ID field, a masked password field, a message line and the two buttons.</summary>
    internal static GameObject BuildTemplate()
    {
        var (root, board, title) = UIKit.PopupFrame(nameof(CustomLoginPopup), new Vector2(900f, 760f), Extension.ToLocalText("text_login_custom"));
        var popup = root.AddComponent<CustomLoginPopup>();
        _ = title;
        popup.button_Close = UIKit.CloseX(board);
        popup.idInput = Field(board, "Id", -170f, "text_login_id", InputField.ContentType.Alphanumeric);
        popup.passwordInput = Field(board, "Password", -320f, "text_login_password", InputField.ContentType.Password);
        var message = UIKit.Node("Message", board, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, -440f), new Vector2(-80f, 60f));
        popup.messageText = UIKit.Label(message, string.Empty, 32, new Color(1f, 0.55f, 0.5f));
        var signup = UIKit.Node("Signup", board, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(-200f, 40f), new Vector2(350f, 112f), new Vector2(0.5f, 0f));
        popup.button_Signup = UIKit.Button(signup, UIKit.CloseGray, Extension.ToLocalText("text_login_sign_up"), 44);
        var login = UIKit.Node("Login", board, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(200f, 40f), new Vector2(350f, 112f), new Vector2(0.5f, 0f));
        popup.button_Login = UIKit.Button(login, UIKit.ConfirmBlue, Extension.ToLocalText("text_login_sign_in"), 44);
        UIKit.PopIn(root, board);
        return root;
    }

    private static InputField Field(RectTransform board, string name, float y, string captionId, InputField.ContentType type)
    {
        var caption = UIKit.Node(name + "Caption", board, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, y + 10f), new Vector2(-100f, 44f), new Vector2(0.5f, 0f));
        UIKit.Label(caption, Extension.ToLocalText(captionId), 32, UIKit.TextDim, TextAnchor.MiddleLeft);
        var box = UIKit.Node(name, board, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, y), new Vector2(-100f, 96f), new Vector2(0.5f, 1f));
        var bg = UIKit.Image(box, Color.white, UISkin.Well, raycast: true);
        var field = box.gameObject.AddComponent<InputField>();
        field.targetGraphic = bg;
        field.textComponent = UIKit.FillLabel("Text", box, string.Empty, 40, Color.white, TextAnchor.MiddleLeft, left: 24, right: 24);
        field.placeholder = UIKit.FillLabel("Placeholder", box, Extension.ToLocalText(captionId), 40, new Color(1f, 1f, 1f, 0.35f), TextAnchor.MiddleLeft, left: 24, right: 24);
        field.characterLimit = 32;
        field.contentType = type;
        field.caretColor = Color.white;
        return field;
    }
}
