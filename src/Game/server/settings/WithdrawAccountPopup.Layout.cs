/*
 * Builds the withdrawal popup's object tree and hands its nickname label and input field to the
 * WithdrawAccountPopup component on the root. SettingTemplates registers BuildTemplate under the
 * popup's path. Fixed texts are bound by key here, while the nickname and the hint stay blank
 * until Init and Refresh fill them.
 */
using Engine;

[ResourceTemplate("Prefabs/Popup/WithdrawAccountPopup")]
public sealed partial class WithdrawAccountPopup
{
    /// <summary>The board: an explanation, the account's nickname, the field to type it into and the withdrawal button.</summary>
    internal static GameObject BuildTemplate()
    {
        var (root, board, title) = UIKit.PopupFrame(nameof(WithdrawAccountPopup), new Vector2(900f, 760f), titleBar: new Color(0.52f, 0.16f, 0.15f));
        TextSetting.Bind<TextSetting>(title, "text_withdraw_title");
        var popup = root.AddComponent<WithdrawAccountPopup>();
        UIKit.CloseX(board).onClick.AddPersistentListener(popup, nameof(Close));

        var desc = UIKit.Node("Desc", board, Anchors.TopStretch, new Vector2(0f, -150f), new Vector2(-100f, 110f));
        TextSetting.Bind<TextSetting>(UIKit.Label(desc, string.Empty, 34, UIKit.TextLight), "text_withdraw_desc");

        // Caption and nickname share one line, split at 40% of the board's width. On a 900-wide
        // board the caption runs from 50 to 360 and the nickname from 360 to 850.
        var caption = UIKit.Node("NickNameCaption", board, new Vector2(0f, 1f), new Vector2(0.4f, 1f), new Vector2(50f, -300f), new Vector2(-50f, 70f), new Vector2(0f, 1f));
        TextSetting.Bind<TextSetting>(UIKit.Label(caption, string.Empty, 34, UIKit.TextDim, TextAnchor.MiddleLeft, bold: true), "text_withdraw_nickname");
        var nickname = UIKit.Node("NickName", board, new Vector2(0.4f, 1f), new Vector2(1f, 1f), new Vector2(-50f, -300f), new Vector2(-50f, 70f), new Vector2(1f, 1f));
        popup.nickNameText = UIKit.Label(nickname, string.Empty, 40, UIKit.Gold, TextAnchor.MiddleLeft, bold: true);

        var box = UIKit.Node("InputField", board, Anchors.TopStretch, new Vector2(0f, -400f), new Vector2(-100f, 96f));
        var bg = UIKit.Image(box, Color.white, UISkin.Well, raycast: true);
        var field = box.gameObject.AddComponent<InputField>();
        field.targetGraphic = bg;
        field.textComponent = UIKit.FillLabel("Text", box, string.Empty, 40, Color.white, TextAnchor.MiddleLeft, left: 24, right: 24);
        // SetTextPlaceHolder writes the hint only while the placeholder is a Text. Its insets
        // match those of the typed text, so both start at the same place.
        field.placeholder = UIKit.FillLabel("Placeholder", box, string.Empty, 40, new Color(1f, 1f, 1f, 0.35f), TextAnchor.MiddleLeft, left: 24, right: 24);
        // OnConfirmClick compares the whole nickname, so this limit must not be shorter than the
        // longest nickname an account can have.
        field.characterLimit = NickNameLimit;
        field.caretColor = Color.white;
        popup.inputField = field;

        var confirm = UIKit.Node("Confirm", board, Anchors.Bottom, new Vector2(0f, 44f), new Vector2(400f, 116f));
        var button = UIKit.Button(confirm, new Color(0.7f, 0.25f, 0.22f), string.Empty, 46);
        TextSetting.Bind<TextSetting>(UIKit.ButtonLabel(button), "text_withdraw_confirm");
        // This press only checks the typed name and opens a second question; WithdrawAccount runs
        // from that question's left button.
        button.onClick.AddPersistentListener(popup, nameof(OnConfirmClick));
        UIKit.PopIn(root, board);
        return root;
    }
}
