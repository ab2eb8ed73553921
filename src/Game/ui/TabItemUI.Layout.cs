/*
 * Builds one tab's objects and hands them to a TabItemUI, which later toggles and relabels them. A
 * click on the button runs OnTabClick, which passes the tab's code to the callback set by the
 * owning bar.
 */
using Engine;

public partial class TabItemUI
{
    /// <summary>A tab: a dark plate, a gold plate shown while selected, the label, a red dot and a lock veil.</summary>
    internal static TabItemUI Build(Transform parent, string name, Vector2 size)
    {
        var rt = UIKit.Node(name, parent, Anchors.Center, Vector2.zero, size);
        var plate = UIKit.Image(rt, new Color(0.2f, 0.24f, 0.4f), UISkin.Rounded, raycast: true);
        var tab = rt.gameObject.AddComponent<TabItemUI>();
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = plate;
        button.onClick.AddListener(tab.OnTabClick);
        // Siblings draw in creation order, so the gold plate covers the dark one, the label stays
        // above both, and the lock veil dims what lies beneath it.
        var select = UIKit.Fill("Select", rt);
        UIKit.Image(select, new Color(0.95f, 0.72f, 0.25f), UISkin.Rounded);
        var label = UIKit.Outlined(UIKit.FillLabel("Label", rt, string.Empty, 40, Color.white, TextAnchor.MiddleCenter, bold: true));
        var dot = UIKit.Node("Noti", rt, Anchors.TopRight, new Vector2(-6f, -6f), new Vector2(30f, 30f));
        UIKit.Image(dot, new Color(0.95f, 0.15f, 0.12f), UISkin.Dot);
        var locked = UIKit.Fill("Lock", rt);
        UIKit.Image(locked, new Color(0f, 0f, 0f, 0.6f), UISkin.Flat);
        UIKit.Localized(UIKit.Outlined(UIKit.FillLabel("Text", locked, string.Empty, 24, UIKit.TextDim, TextAnchor.LowerCenter, bold: true, bottom: 6)), "text_common_lock_mark");
        tab.label_Names = new[] { label };
        tab.go_Selects = new[] { select.gameObject };
        tab.go_Noti = dot.gameObject;
        tab.go_Lock = locked.gameObject;
        // The markers start hidden; Apply then sets each from onNoti, onLock and the selection
        // flag, and a missing callback counts as false.
        dot.gameObject.SetActive(false);
        locked.gameObject.SetActive(false);
        select.gameObject.SetActive(false);
        return tab;
    }
}
