/*
 * Builds the research page's widgets in code and stores in the page's fields those that the rest
 * of the class updates later. Build only creates and wires: Init has to run afterwards to attach
 * the reset handler, fill the list and show the points. ShowSelectUI then writes the detail labels
 * and toggles the button's covers for the chosen node. The page, its detail panel and both covers
 * come back inactive, so the caller has to activate the page to show it.
 */
using Engine;

public sealed partial class ResearchTabView
{
    /// <summary>The page: the research points and the reset on top, the tree by depth, the chosen node's panel at the bottom.</summary>
    internal static ResearchTabView Build(RectTransform pages)
    {
        var rt = UIKit.Fill(nameof(ResearchTabView), pages);
        var page = rt.gameObject.AddComponent<ResearchTabView>();
        page.pageType = Upgrade.TabType.RESEARCH;

        var head = UIKit.Node("Points", rt, Anchors.TopStretch, Vector2.zero, new Vector2(0f, 90f));
        UIKit.Image(head, UIKit.PanelDeep, UISkin.Well);
        var caption = UIKit.TextIn("Caption", head, new Vector2(0f, 0f), new Vector2(0.4f, 1f), 30, UIKit.TextDim, TextAnchor.MiddleRight);
        UIKit.Localized(caption, "text_research_points");
        page.label_LevelPoint = UIKit.TextIn("LevelPoint", head, new Vector2(0.42f, 0f), new Vector2(0.65f, 1f), 38, UIKit.Gold, TextAnchor.MiddleLeft, bold: true);
        var reset = UIKit.Node("Reset", head, Anchors.Right, new Vector2(-16f, 0f), new Vector2(200f, 70f));
        // No listener is attached here: Init clears the button's listeners and adds OnClickReset,
        // so a repeated Init still leaves a single handler.
        page.button_Reset = UIKit.TextButton(reset, UIKit.CloseGray, "text_research_reset", 28);

        var area = UIKit.Node("Tree", rt, new Vector2(0f, 0.36f), new Vector2(1f, 1f), Vector2.zero, Vector2.zero);
        // The top edge sits 100 below the page's top, which clears the 90-high points bar and
        // leaves a gap of 10.
        area.offsetMax = new Vector2(0f, -100f);
        UIKit.Image(area, UIKit.PanelDeep, UISkin.Well, raycast: true);
        var view = area.gameObject.AddComponent<RecyclingListView>();
        view.scrollRect = UIKit.VerticalScroll(area, 10f);
        view.direction = RecyclingListView.Direction.Vertical;
        // Rows have to touch: cells size their connecting lines from the row height alone, so
        // spacing here would leave the lines short of the row above.
        view.spacing = 0f;
        view.padding = new RectOffset(8, 8, 8, 8);
        view.itemPrefab = ResearchTreeSetUI.Build(area);
        page.listView = view;

        var detail = UIKit.Node("Detail", rt, Vector2.zero, new Vector2(1f, 0.35f), Vector2.zero, Vector2.zero);
        UIKit.Image(detail, UIKit.RowDeep, UISkin.Rounded, raycast: true);
        page.detailUI = detail.gameObject;
        page.label_CurrEffect = UIKit.TextIn("Curr", detail, new Vector2(0f, 0.62f), new Vector2(0.62f, 0.92f), 34, Color.white, TextAnchor.MiddleLeft, bold: true);
        ((RectTransform)page.label_CurrEffect.transform).offsetMin = new Vector2(30f, 0f);
        page.label_NextEffect = UIKit.TextIn("Next", detail, new Vector2(0f, 0.36f), new Vector2(0.62f, 0.62f), 30, new Color(0.5f, 1f, 0.5f), TextAnchor.MiddleLeft);
        ((RectTransform)page.label_NextEffect.transform).offsetMin = new Vector2(30f, 0f);
        page.label_ResearchProgress = UIKit.TextIn("Progress", detail, new Vector2(0f, 0.08f), new Vector2(0.62f, 0.34f), 28, UIKit.TextDim, TextAnchor.MiddleLeft);
        ((RectTransform)page.label_ResearchProgress.transform).offsetMin = new Vector2(30f, 0f);
        var close = UIKit.Node("Close", detail, Anchors.TopRight, new Vector2(-8f, -8f), new Vector2(56f, 56f));
        UIKit.Button(close, UIKit.CloseGray, "X", 30).onClick.AddListener(page.OnClickCloseSelectUI);

        var research = UIKit.Node("Research", detail, Anchors.Right, new Vector2(-30f, -20f), new Vector2(280f, 130f));
        var button = UIKit.Button(research, UIKit.ConfirmBlue, string.Empty, 32);
        var label = UIKit.ButtonLabel(button);
        UIKit.Localized(label, "text_research_button");
        ((RectTransform)label.transform).anchorMin = new Vector2(0f, 0.45f);
        // The cost fills 0.05 to 0.45 of the button's height; the caption's lower anchor was
        // raised to 0.45 so the two do not overlap.
        page.label_ResearchCost = UIKit.TextIn("Cost", research, new Vector2(0f, 0.05f), new Vector2(1f, 0.45f), 28, Color.white, bold: true);
        // Buying hangs on press and release, not on a click, because the release has to end the
        // repeat. OnPointerDown tests lock, level and price itself and does not rely on the covers
        // below.
        UIKit.Hold(button, page.OnPointerDown, page.OnPointerUp);
        Tutorial.TutorialFinger.On(button, TutorialFingerType.ResearchLevelUpButton);
        page.redDotObj = UIKit.Dot(research, 28f);
        // Shown while the node has prerequisites and none is at its top level. It takes raycasts
        // and is added after the caption and cost, so it lies over them.
        var blocked = UIKit.Fill("Blocked", research);
        UIKit.Image(blocked, new Color(0f, 0f, 0f, 0.6f), UISkin.Rounded, raycast: true);
        UIKit.Localized(UIKit.Outlined(UIKit.FillLabel("Label", blocked, string.Empty, 26, UIKit.TextDim, bold: true)), "text_common_lock_mark");
        page.researchButtonDisEnableObj = blocked.gameObject;
        var max = UIKit.Fill("Max", research);
        UIKit.Image(max, new Color(0.1f, 0.1f, 0.15f, 0.95f), UISkin.Rounded, raycast: true);
        UIKit.Localized(UIKit.Outlined(UIKit.FillLabel("Label", max, string.Empty, 40, UIKit.Gold, bold: true)), "text_equip_max");
        page.button_ReseachMax = max.gameObject;
        blocked.gameObject.SetActive(false);
        max.gameObject.SetActive(false);
        detail.gameObject.SetActive(false);
        rt.gameObject.SetActive(false);
        return page;
    }
}
