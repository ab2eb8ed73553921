using Engine;
using Manage;

[ResourceTemplate("Prefabs/Popup/PolicyTextPopup")]
public sealed partial class PolicyTextPopup
{
    private const float BoardMargin = 60f;

    /// <summary>The reader: the text's title in the bar, the text in a scrolling well, and a close button.</summary>
    internal static GameObject BuildTemplate()
    {
        var (root, board, title) = UIKit.PopupFrame(nameof(PolicyTextPopup), new Vector2(960f, 0f));
        // The board takes the window's height less a margin, so a long text gets every line it can
        // in portrait and the board still fits a landscape window.
        board.anchorMin = new Vector2(0.5f, 0f);
        board.anchorMax = new Vector2(0.5f, 1f);
        board.offsetMin = new Vector2(-480f, BoardMargin);
        board.offsetMax = new Vector2(480f, -BoardMargin);
        var popup = root.AddComponent<PolicyTextPopup>();
        popup.titleText = title;
        UIKit.CloseX(board).onClick.AddListener(popup.Close);

        var well = UIKit.Fill("Well", board, 36f, 184f, 36f, 146f);
        UIKit.Image(well, Color.white, UISkin.Well, raycast: true);
        var scroll = UIKit.VerticalScroll(well, 22f);
        var content = scroll.content!;
        popup.bodyText = UIKit.Label(content, string.Empty, 32, UIKit.TextLight, TextAnchor.UpperLeft);
        popup.bodyText.horizontalOverflow = HorizontalWrapMode.Wrap;
        popup.bodyText.verticalOverflow = VerticalWrapMode.Overflow;
        popup.bodyText.lineSpacing = 1.15f;
        content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        popup.scrollRect = scroll;

        var close = UIKit.Node("Close", board, Anchors.Bottom, new Vector2(0f, 40f), new Vector2(360f, 112f));
        var button = UIKit.Button(close, UIKit.CloseGray, Extension.ToLocalText("text_common_close"), 44);
        TextSetting.Bind<LocalTextSetting>(UIKit.ButtonLabel(button), "text_common_close");
        button.onClick.AddListener(popup.Close);
        UIKit.PopIn(root, board);
        return root;
    }
}
