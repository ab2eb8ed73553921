/*
 * Builds the failure notice and hands its three labels to the popup component; Init fills the
 * title and reason, and the countdown rewrites the figure.
 */
using Engine;

[ResourceTemplate("Prefabs/Popup/StageFailPopup")]
public sealed partial class StageFailPopup
{
    /// <summary>A centred board: the red title, the reason and the big countdown figure.</summary>
    internal static GameObject BuildTemplate()
    {
        // The title is empty because Init sets it.
        var (root, board, title) = UIKit.PopupFrame(nameof(StageFailPopup), new Vector2(820f, 560f), string.Empty, new Color(0.62f, 0.14f, 0.16f));
        var popup = root.AddComponent<StageFailPopup>();
        popup.titleText = title;
        popup.descText = UIKit.FillLabel("Desc", board, string.Empty, 40, UIKit.TextLight, TextAnchor.MiddleCenter, left: 40, bottom: 250, right: 40, top: 140);
        var time = UIKit.Node("Time", board, Anchors.Bottom, new Vector2(0f, 50f), new Vector2(220f, 200f));
        UIKit.Image(time, new Color(0.05f, 0.06f, 0.12f, 0.9f), UISkin.Rounded);
        // The "5" matches CountSeconds, which Active writes again at each start.
        popup.timeText = UIKit.Outlined(UIKit.FillLabel("Count", time, "5", 120, UIKit.Gold, TextAnchor.MiddleCenter, bold: true));
        UIKit.PopIn(root, board);
        return root;
    }
}
