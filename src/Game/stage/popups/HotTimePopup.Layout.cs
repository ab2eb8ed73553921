/*
 * Builds the hot-time popup's board and wires its two buttons to the component's handlers. The
 * boost and time labels start empty: Init writes the boosts, and its coroutine rewrites the time
 * left every half second. Init also decides whether the cover and the ad-removal button show.
 */
using Engine;

[ResourceTemplate("Prefabs/Popup/HotTimePopup")]
public sealed partial class HotTimePopup
{
    /// <summary>The board: the two boost lines, the time left, the watch-ad and ad-removal buttons.</summary>
    internal static GameObject BuildTemplate()
    {
        var (root, board, title, popup) = UIKit.Popup<HotTimePopup>(new Vector2(900f, 820f), "text_hot_time_title");

        var lines = UIKit.Fill("Lines", board, 40f, 220f, 40f, 150f);
        UIKit.Image(lines, new Color(0.12f, 0.14f, 0.24f), UISkin.Rounded);
        // The three labels share the panel and are spread by insets alone: equal insets of 110
        // hold Exp in the middle, 220 below lifts Gold and 220 above lowers the time.
        popup.goldHotTimeBuffText = UIKit.Outlined(UIKit.FillLabel("Gold", lines, string.Empty, 44, UIKit.Gold, TextAnchor.MiddleCenter, bold: true, bottom: 220f));
        popup.expHotTimeBuffText = UIKit.Outlined(UIKit.FillLabel("Exp", lines, string.Empty, 44, new Color(0.5f, 0.85f, 1f), TextAnchor.MiddleCenter, bold: true, top: 110f, bottom: 110f));
        popup.remainTimeText = UIKit.FillLabel("Remain", lines, string.Empty, 36, UIKit.TextLight, TextAnchor.MiddleCenter, top: 220f);

        // The two buttons sit 400 apart and are 360 wide, leaving a gap of 40; this one stays left
        // when the other is hidden.
        var watch = UIKit.Node("Watch", board, Anchors.Bottom, new Vector2(-200f, 60f), new Vector2(360f, 120f));
        var watchButton = UIKit.Button(watch, UIKit.Accent, string.Empty, 42);
        TextSetting.Bind<TextSetting>(UIKit.ButtonLabel(watchButton), "text_hot_time_start");
        watchButton.onClick.AddListener(popup.OnClick);
        // Covers the watch button while the hot time cannot be started.
        var already = UIKit.Fill("AlreadyReceive", watch, 0f, 0f, 0f, 0f);
        UIKit.Image(already, new Color(0.2f, 0.2f, 0.24f), UISkin.Rounded, raycast: true);
        TextSetting.Bind<TextSetting>(UIKit.FillLabel("Text", already, string.Empty, 36, UIKit.TextLight), "text_hot_time_already");
        // Init shows this cover when HotTimeRewardToTake is false, and OnClick tests the same rule
        // again before it asks for an ad.
        popup.alreadyReceiveObj = already.gameObject;

        var remove = UIKit.Node("AdRemove", board, Anchors.Bottom, new Vector2(200f, 60f), new Vector2(360f, 120f));
        // Kept in a field because Init hides it once the ad-removal product can't be bought.
        popup.adRemoveButton = UIKit.Button(remove, UIKit.ConfirmBlue, string.Empty, 38);
        TextSetting.Bind<TextSetting>(UIKit.ButtonLabel(popup.adRemoveButton), "text_hot_time_ad_remove");
        popup.adRemoveButton.onClick.AddListener(popup.OnAdRemoveButtonClick);

        return root;
    }
}
