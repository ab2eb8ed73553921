using Engine;

/// <summary>A growth page that comes in a later update: it says so and does nothing else.</summary>
public abstract class LaterTabView : UpgradeTabView
{
    public Text? label_Later;

    public override void Init() => UIUtil.SetText(label_Later, Manage.Extension.ToText(HudScreens.ComingLaterTextId));

    /// <summary>The page: a panel with the notice that it comes later.</summary>
    internal static T Build<T>(RectTransform pages, Upgrade.TabType type) where T : LaterTabView
    {
        var rt = UIKit.Fill(typeof(T).Name, pages);
        UIKit.Image(rt, GrowthKit.Panel, UISkin.Well);
        var page = rt.gameObject.AddComponent<T>();
        page.pageType = type;
        page.label_Later = UIKit.Outlined(UIKit.FillLabel("Later", rt, string.Empty, 44, UIKit.TextDim, TextAnchor.MiddleCenter, bold: true, left: 40, right: 40));
        rt.gameObject.SetActive(false);
        return page;
    }
}
