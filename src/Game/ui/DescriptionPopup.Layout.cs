/*
 * Builds the help popup's object tree and hands its title, text and close button to the component.
 * Title and text hold no topic until Refresh writes them from the chart row.
 */
using Engine;

[ResourceTemplate("Prefabs/Popup/DescriptionPopup")]
public sealed partial class DescriptionPopup
{
    /// <summary>The help popup: the topic's title in the bar, its text in a well, and a close button.</summary>
    internal static GameObject BuildTemplate()
    {
        var (root, board, title, popup) = UIKit.Popup<DescriptionPopup>(new Vector2(900f, 980f));
        popup.nameText = title;
        // The close button reaches 40 + 112 = 152 above the board's bottom, so the inset of 184
        // keeps the well 32 clear of it.
        var well = UIKit.Fill("Desc", board, 36f, 184f, 36f, 146f);
        UIKit.Image(well, Color.white, UISkin.Well);
        popup.descText = UIKit.FillLabel("Text", well, string.Empty, 36, UIKit.TextLight, TextAnchor.UpperLeft, left: 30, bottom: 24, right: 30, top: 28);
        popup.descText.lineSpacing = 1.2f;
        var close = UIKit.Node("Close", board, Anchors.Bottom, new Vector2(0f, 40f), new Vector2(360f, 112f));
        var button = UIKit.Button(close, UIKit.CloseGray, string.Empty, 44);
        TextSetting.Bind<LocalTextSetting>(UIKit.ButtonLabel(button), "text_common_close");
        // Close is enough here, as OnDisable runs onCloseCallback when the popup is hidden.
        button.onClick.AddListener(popup.Close);
        popup.closeButton = button;
        return root;
    }
}
