/*
 * Builds the stat page's object tree in code and hands each created part to the component's
 * fields, which the other half of the class reads. Everything hangs off one line at 72% of the
 * page height: preview above it, bulk tabs and stat rows below. The page and both tips start
 * inactive, so Init has to fill the rows before they mean anything.
 */
using Engine;

public partial class BaseStatTabView
{
    /// <summary>Rows a page carries; the chart has one per base stat.</summary>
    public const int RowCount = 8;

    /// <summary>The page: the character preview on top with its tips, the bulk tabs, and the scrolled stat rows.</summary>
    internal static BaseStatTabView Build(RectTransform pages)
    {
        var rt = UIKit.Fill(nameof(BaseStatTabView), pages);
        var page = rt.gameObject.AddComponent<BaseStatTabView>();
        page.pageType = Upgrade.TabType.BASESTAT;

        var stage = UIKit.Node("Stage", rt, new Vector2(0f, 0.72f), new Vector2(1f, 1f), Vector2.zero, Vector2.zero);
        UIKit.Image(stage, UIKit.PanelDeep, UISkin.Well);
        (page.skeletonGraphic, page.boneFollower, page.weaponImage) = UIKit.WeaponFigure(stage, 110f);
        var tip = UIKit.Node("ClickTip", stage, Anchors.TopRight, new Vector2(-20f, -20f), new Vector2(460f, 96f));
        UIKit.Image(tip, new Color(0.1f, 0.1f, 0.15f, 0.9f), UISkin.Rounded);
        UIKit.Localized(UIKit.FillLabel("Text", tip, string.Empty, 28, Color.white, TextAnchor.MiddleCenter, left: 14, right: 14), "text_growth_click_tip");
        page.clickTipObj = tip.gameObject;
        tip.gameObject.SetActive(false);

        var tabs = UIKit.Node("BulkTabs", rt, new Vector2(0.5f, 0.72f), new Vector2(0.5f, 0.72f), new Vector2(0f, -10f), new Vector2(480f, 72f), new Vector2(0.5f, 1f));
        // Three tabs, one per entry of BulkValues; InitTabGroupUI labels indexes 0 to 2, so these
        // counts must change together.
        page.tabGroupUI = TabGroupUI.Build(tabs, 3);
        var hint = UIKit.Node("BulkTip", rt, new Vector2(0.5f, 0.72f), new Vector2(0.5f, 0.72f), new Vector2(0f, 70f), new Vector2(560f, 60f), new Vector2(0.5f, 0f));
        UIKit.Image(hint, UIKit.Accent, UISkin.Rounded);
        UIKit.Localized(UIKit.FillLabel("Text", hint, string.Empty, 26, Color.white, TextAnchor.MiddleCenter, bold: true), "text_growth_bulk_tip");
        page.bulkTipObj = hint.gameObject;
        hint.gameObject.SetActive(false);

        var area = UIKit.Node("List", rt, Vector2.zero, new Vector2(1f, 0.72f), Vector2.zero, Vector2.zero);
        // Clears the tabs: they start 10 below the 72% line and are 72 tall, ending at 82, so 92
        // leaves a gap of 10.
        area.offsetMax = new Vector2(0f, -92f);
        UIKit.Image(area, UIKit.PanelDeep, UISkin.Well, raycast: true);
        page.scrollRect = UIKit.StackList(area);
        // Init only reuses these rows: chart rows beyond RowCount are not shown, and spare rows
        // are switched off.
        for (int i = 0; i < RowCount; i++) page.list.Add(UpgradeStatItemUI.Build(page.scrollRect.content!, i));
        rt.gameObject.SetActive(false);
        return page;
    }
}
