/*
 * Builds one day cell as a stack of UI nodes and stores the parts that change in the fields of the
 * new component. Creation order is draw order: the glow lies lowest, then the face, texts and
 * reward, then the shadow and claimed overlays, and the press area on top. Nothing is bound to a
 * day here and no click is wired; Init and Refresh do that once the page has the cell.
 */
using Engine;

public sealed partial class AttendItemUI
{
    /// <summary>A day cell at anchors (<paramref name="min"/>, <paramref name="max"/>) of its page: the day, the reward, the marks and the claim button over it all.</summary>
    internal static AttendItemUI Build(RectTransform parent, string name, Vector2 min, Vector2 max)
    {
        // The size is 14 units less than the anchored area on both axes, which keeps a gap between
        // neighbours even when a page later moves only the anchors.
        var rt = UIKit.Node(name, parent, min, max, Vector2.zero, new Vector2(-14f, -14f));
        UIKit.Image(rt, UIKit.RowColor, UISkin.Rounded);
        var cell = rt.gameObject.AddComponent<AttendItemUI>();
        // The glow reaches 4 units past the cell while the face is inset by 4, so just a rim of
        // gold shows around the day.
        var glow = UIKit.Fill("CanReceive", rt, -4f, -4f, -4f, -4f);
        UIKit.Image(glow, new Color(1f, 0.84f, 0.3f, 1f), UISkin.Rounded);
        cell.canReceiveObj = glow.gameObject;
        var face = UIKit.Fill("Face", rt, 4f, 4f, 4f, 4f);
        UIKit.Image(face, UIKit.RowColor, UISkin.Rounded);
        cell.attendDayText = UIKit.Outlined(UIKit.Label(UIKit.Node("Day", rt, Anchors.TopStretch, new Vector2(0f, -8f), new Vector2(0f, 40f)),
            string.Empty, 28, Color.white, TextAnchor.MiddleCenter, bold: true));
        var slot = UIKit.Node("Reward", rt, new Vector2(0.5f, 0.45f), new Vector2(0.5f, 0.45f), Vector2.zero, new Vector2(CommonItemUI.CellSize, CommonItemUI.CellSize));
        // Scaling the slot shrinks the whole reward cell to 80% while its inner layout still works
        // at CellSize.
        slot.localScale = new Vector3(0.8f, 0.8f, 1f);
        cell.commonItemUI = CommonItemUI.Build(slot, withName: false);
        var ad = UIKit.Node("WatchAd", rt, Anchors.TopRight, new Vector2(-6f, -6f), new Vector2(54f, 34f));
        UIKit.Image(ad, new Color(0.9f, 0.3f, 0.3f), UISkin.Rounded);
        UIKit.Localized(UIKit.Outlined(UIKit.FillLabel("Label", ad, string.Empty, 20, Color.white, bold: true)), "text_attend_ad_mark");
        cell.watchAdObj = ad.gameObject;
        var shadow = UIKit.Fill("Shadow", rt);
        UIKit.Image(shadow, new Color(0f, 0f, 0f, 0.45f), UISkin.Rounded);
        cell.shadowObj = shadow.gameObject;
        var done = UIKit.Fill("AlreadyReceive", rt);
        UIKit.Image(done, new Color(0.05f, 0.25f, 0.1f, 0.75f), UISkin.Rounded);
        UIKit.Localized(UIKit.Outlined(UIKit.FillLabel("Label", done, string.Empty, 28, new Color(0.6f, 1f, 0.6f), bold: true)), "text_attend_received");
        cell.alreadyReceiveObj = done.gameObject;
        var press = UIKit.Fill("Claim", rt);
        // Fully transparent but a raycast target: without a graphic to hit, the button would get
        // no presses.
        var hit = UIKit.Image(press, new Color(1f, 1f, 1f, 0f), null, raycast: true);
        cell.button = press.gameObject.AddComponent<Button>();
        cell.button.targetGraphic = hit;
        return cell;
    }
}
