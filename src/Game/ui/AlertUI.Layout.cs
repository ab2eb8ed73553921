/*
 * Builds the alert's object tree and stores the parts that the class later drives in its fields.
 * No click handler is bound here: Init wires the detail and close buttons and hides the detail
 * panel, while OpenUI rebinds confirm for each alert. Title and body start empty until OpenUI sets
 * them, whereas the button labels are bound to text ids once.
 */
using Engine;

public sealed partial class AlertUI
{
    /// <summary>The alert under the UI root's canvas: a veil, a board with a coloured title bar, the body, confirm and detail buttons and the detail panel.</summary>
    internal static AlertUI Build(RectTransform parent)
    {
        var rt = UIKit.Fill(nameof(AlertUI), parent);
        UIKit.Veil(rt, 0.75f);
        var board = UIKit.At("Board", rt, new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(880f, 640f));
        UIKit.Image(board, Color.white, UISkin.Board, raycast: true);
        var bar = UIKit.Node("TitleBar", board, Anchors.TopStretch, new Vector2(0f, -14f), new Vector2(-28f, 110f));
        var alert = rt.gameObject.AddComponent<AlertUI>();
        // SetKind recolours this bar for the kind being opened, so the error colour is only its
        // starting state.
        alert._alertTitleImage = UIKit.Image(bar, ErrorColor, UISkin.Rounded);
        alert._alertTitleText = UIKit.Outlined(UIKit.FillLabel("Title", bar, string.Empty, 46, Color.white, TextAnchor.MiddleCenter, bold: true, left: 20, right: 20));
        var well = UIKit.Fill("Info", board, 36f, 176f, 36f, 146f);
        UIKit.Image(well, Color.white, UISkin.Well);
        alert._alertInfoText = UIKit.FillLabel("Text", well, string.Empty, 40, Color.white, TextAnchor.MiddleCenter, left: 26, bottom: 18, right: 26, top: 18);
        alert._alertInfoText.lineSpacing = 1.15f;

        var confirm = UIKit.Node("Confirm", board, Anchors.Bottom, new Vector2(0f, 40f), new Vector2(360f, 112f));
        alert._customButton = UIKit.Button(confirm, UIKit.ConfirmBlue, string.Empty, 46);
        TextSetting.Bind<LocalTextSetting>(UIKit.ButtonLabel(alert._customButton), "text_common_confirm");

        var detail = UIKit.Node("Detail", board, Vector2.zero, Vector2.zero, new Vector2(40f, 54f), new Vector2(170f, 80f), Vector2.zero);
        alert._openDetailInfoButton = UIKit.Button(detail, UIKit.CloseGray, string.Empty, 32);
        TextSetting.Bind<LocalTextSetting>(UIKit.ButtonLabel(alert._openDetailInfoButton), "text_common_detail");

        // Added after the buttons, so the panel draws over them, and its raycast image takes
        // presses that would otherwise reach confirm while it is open.
        var group = UIKit.Fill("ErrorDetail", board, 18f, 18f, 18f, 18f);
        UIKit.Image(group, new Color(0.02f, 0.03f, 0.07f, 0.97f), UISkin.Flat, raycast: true);
        alert._errorDetailGroup = group.gameObject;
        // The bottom inset of 140 keeps the text area above the close button, whose top edge lies
        // at 26 + 96 = 122.
        alert._errorDetailText = UIKit.FillLabel("Text", group, string.Empty, 24, UIKit.TextDim, TextAnchor.UpperLeft, left: 28, bottom: 140, right: 28, top: 28);
        var close = UIKit.Node("Close", group, Anchors.Bottom, new Vector2(0f, 26f), new Vector2(300f, 96f));
        alert._closeDetailInfoButton = UIKit.Button(close, UIKit.CloseGray, string.Empty, 40);
        TextSetting.Bind<LocalTextSetting>(UIKit.ButtonLabel(alert._closeDetailInfoButton), "text_common_close");

        UIKit.PopIn(rt.gameObject, board);
        return alert;
    }
}
