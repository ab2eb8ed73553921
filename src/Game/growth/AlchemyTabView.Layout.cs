/*
 * Assembles the whole alchemy page in code and hands each part to the field that the page's logic
 * reads later. The depth tabs, the total rows and the row effect are built once as templates and
 * copied at run time, while the level rows are built here in full. Nothing here reads player data:
 * texts that depend on it stay empty until Init and the refresh methods fill them. The page is
 * returned hidden.
 */
using Engine;

public sealed partial class AlchemyTabView
{
    /// <summary>
    /// Refresh hides the rows a depth has no data for and cannot show more than this many, so a
    /// chart with more levels per depth needs a higher count.
    /// </summary>
    private const int RowCount = 20;
    private const float RowHeight = 50f;
    // The share of the page's height under the circle and the rows: the totals and the buttons.
    private const float TotalsTop = 0.4f;

    /// <summary>The page: the depth tabs, the turning circle with the coins and the odds, the depth's 20 rows, the totals, and the shield and play buttons.</summary>
    internal static AlchemyTabView Build(RectTransform pages)
    {
        var rt = UIKit.Fill(nameof(AlchemyTabView), pages);
        var page = rt.gameObject.AddComponent<AlchemyTabView>();
        page.pageType = Upgrade.TabType.ALCHEMY;

        var strip = UIKit.Node("Depths", rt, Anchors.TopStretch, Vector2.zero, new Vector2(0f, 86f));
        UIKit.Image(strip, UIKit.PanelDeep, UISkin.Well);
        // BuildTabs puts its tab copies in here, and the layout group shares the strip's width
        // evenly among those that are active.
        page.tabContent = UIKit.Fill("Content", strip, 8f, 6f, 8f, 6f);
        var row = page.tabContent.gameObject.AddComponent<HorizontalLayoutGroup>();
        row.spacing = 10f;
        row.childControlWidth = true;
        row.childControlHeight = true;
        row.childForceExpandWidth = true;
        row.childForceExpandHeight = true;
        page.tabGroupUI = page.tabContent.gameObject.AddComponent<TabGroupUI>();
        // The template hangs under the page and not under the strip's content, so the layout group
        // gives it no slot. Init hides it, which is why BuildTabs has to switch its copies on.
        var tab = TabItemUI.Build(rt, "DepthTab", new Vector2(200f, 70f));
        tab.label_Names![0].fontSize = 30;
        page.tabTemplate = tab.gameObject;

        // The circle: a ring that turns, its start flash, and the coins, shields and odds beside it.
        var circleArea = UIKit.Node("Circle", rt, new Vector2(0f, TotalsTop), new Vector2(0.5f, 1f), Vector2.zero, Vector2.zero);
        // The tab strip takes the top 86, so 96 leaves a gap of 10 below it. The row list uses the
        // same inset to line up with the circle.
        circleArea.offsetMax = new Vector2(0f, -96f);
        UIKit.Image(circleArea, UIKit.PanelDeep, UISkin.Well);
        var ring = UIKit.Node("Ring", circleArea, new Vector2(0.5f, 0.58f), new Vector2(0.5f, 0.58f), Vector2.zero, new Vector2(260f, 260f));
        UIKit.Image(ring, new Color(0.55f, 0.35f, 0.95f, 0.9f), UISkin.Dot);
        // A smaller disc in a dark colour covers the middle of the 260 disc, leaving a visible
        // ring 30 wide.
        var inner = UIKit.Node("Inner", ring, Anchors.Center, Vector2.zero, new Vector2(200f, 200f));
        UIKit.Image(inner, new Color(0.09f, 0.11f, 0.2f, 1f), UISkin.Dot);
        // A plain ring looks the same at every angle; this dot near its edge is what makes the
        // turning visible.
        var mark = UIKit.Node("Mark", ring, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -14f), new Vector2(26f, 26f));
        UIKit.Image(mark, UIKit.Gold, UISkin.Dot);
        // The component turns its own transform, so it sits on the ring and carries the inner
        // disc, the mark and the flash round with it.
        page.alchemyCircleTweenInfo = ring.gameObject.AddComponent<AlchemyCircleTweenInfo>();
        // Negative insets push the flash 30 past each side of the ring, making it 320 across.
        var flash = UIKit.Fill("Start", ring, -30f, -30f, -30f, -30f);
        UIKit.Image(flash, new Color(1f, 0.95f, 0.6f, 0.6f), UISkin.Dot);
        flash.gameObject.SetActive(false);
        page.alchemyCircleTweenInfo.startObj = flash.gameObject;
        // Placed on the circle area at the ring's centre, not inside the ring, so that the text
        // stays upright while the ring turns.
        var max = UIKit.Node("Max", circleArea, new Vector2(0.5f, 0.58f), new Vector2(0.5f, 0.58f), Vector2.zero, new Vector2(200f, 80f));
        UIKit.Localized(UIKit.Outlined(UIKit.Label(max, string.Empty, 40, new Color(1f, 0f, 1f), TextAnchor.MiddleCenter, bold: true)), "text_alchemy_complete");
        page.maxAlchemyEffect = max.gameObject;
        max.gameObject.SetActive(false);
        page.coinText = UIKit.TextIn("Coin", circleArea, new Vector2(0f, 0.12f), new Vector2(0.5f, 0.24f), 30, UIKit.Gold, bold: true);
        page.shieldText = UIKit.TextIn("Shield", circleArea, new Vector2(0.5f, 0.12f), new Vector2(1f, 0.24f), 30, new Color(0.6f, 0.85f, 1f), bold: true);
        page.probDescText = UIKit.TextIn("Odds", circleArea, new Vector2(0f, 0f), new Vector2(1f, 0.12f), 24, UIKit.TextDim);

        // The depth's rows, one per level.
        var list = UIKit.Node("Rows", rt, new Vector2(0.5f, TotalsTop), new Vector2(1f, 1f), Vector2.zero, Vector2.zero);
        list.offsetMin = new Vector2(10f, 0f);
        list.offsetMax = new Vector2(0f, -96f);
        UIKit.Image(list, UIKit.PanelDeep, UISkin.Well, raycast: true);
        page.alchemyStatItemUIsScroll = UIKit.StackList(list, 4f);
        for (int i = 0; i < RowCount; i++)
        {
            // The position in this list is what ties a widget to its data: Refresh and
            // CoPlayDirection pair widget i with entry i of the depth's rows.
            var item = AlchemyStatItemUI.Build(page.alchemyStatItemUIsScroll.content!, "Row" + i, RowHeight, withLevel: true);
            page.alchemyStatItemUIs.Add(item);
        }

        // The totals of every depth's stats.
        var totalsArea = UIKit.Node("Totals", rt, new Vector2(0f, 0f), new Vector2(1f, TotalsTop), Vector2.zero, Vector2.zero);
        // The button strip below is 140 high, so 150 keeps a gap of 10 above it.
        totalsArea.offsetMin = new Vector2(0f, 150f);
        totalsArea.offsetMax = new Vector2(0f, -10f);
        UIKit.Image(totalsArea, UIKit.PanelDeep, UISkin.Well, raycast: true);
        var totalsScroll = UIKit.StackList(totalsArea, 2f);
        page.totalAlchemyStatItemUIContent = totalsScroll.content;
        // Built without a level badge, since a total belongs to no single level.
        // RefreshTotalStatViewUI feeds it to the pool.
        page.totalTemplate = AlchemyStatItemUI.Build(rt, "TotalRow", 44f, withLevel: false).gameObject;

        // CoPlayDirection copies this onto each row it lights. It stays inactive itself, so each
        // copy must be switched on.
        var effect = UIKit.Node("RowEffect", rt, Vector2.zero, Vector2.zero, Vector2.zero, new Vector2(60f, 60f));
        UIKit.Image(effect, new Color(1f, 0.9f, 0.4f, 0.7f), UISkin.Dot);
        effect.gameObject.SetActive(false);
        page.rowEffectTemplate = effect.gameObject;

        // The shield switch and the two plays.
        var bottom = UIKit.Node("Buttons", rt, Anchors.BottomStretch, Vector2.zero, new Vector2(0f, 140f));
        var shield = UIKit.Node("Shield", bottom, Anchors.Left, new Vector2(20f, 0f), new Vector2(260f, 100f));
        UIKit.TextButton(shield, UIKit.CloseGray, "text_alchemy_shield", 28).onClick.AddListener(page.OnAlchemyShieldButtonClick);
        var check = UIKit.Node("Check", shield, Anchors.Left, new Vector2(14f, 0f), new Vector2(36f, 36f));
        UIKit.Image(check, new Color(0.4f, 1f, 0.5f), UISkin.Dot);
        page.shieldCheckMarkObj = check.gameObject;
        page.tryOneButton = Play(bottom, "TryOne", 0.58f, "text_alchemy_try_one", out page.tryOneCostText);
        page.tryOneButton.onClick.AddListener(() => page.OnPlayButtonClick(1));
        page.tryManyButton = Play(bottom, "TryMany", 0.84f, "text_alchemy_try_ten", out page.tryManyCostText);
        // Uses the same constant as the limit in AlchemyActions.Play, so the button cannot ask for
        // more tries than a play accepts.
        page.tryManyButton.onClick.AddListener(() => page.OnPlayButtonClick(AlchemyActions.MAX_TRY_COUNT));
        Tutorial.TutorialFinger.On(page.tryManyButton, TutorialFingerType.UpgradePopupAlchemyTabPlayButton);
        page.tryButtonRedDotObj = UIKit.Dot(page.tryManyButton.transform, 28f);

        // Added last so that it lies over everything else on the page and takes the touches while
        // a play runs. Its alpha of 0.01 makes it practically invisible.
        var block = UIKit.Fill("Block", rt);
        UIKit.Image(block, new Color(0f, 0f, 0f, 0.01f), UISkin.Flat, raycast: true);
        page.blockObj = block.gameObject;
        block.gameObject.SetActive(false);
        rt.gameObject.SetActive(false);
        return page;
    }

    /// <summary>
    /// Makes one play button, centred at the fraction x of the strip's width. The label keeps the
    /// part above 0.45 of the height and the cost the part below, so the two do not overlap. The
    /// cost text is handed back because RefreshButtonInfo fills it.
    /// </summary>
    private static Button Play(RectTransform bottom, string name, float x, string textId, out Text? cost)
    {
        var rt = UIKit.Node(name, bottom, new Vector2(x, 0.5f), new Vector2(x, 0.5f), Vector2.zero, new Vector2(250f, 110f));
        var button = UIKit.Button(rt, UIKit.ConfirmBlue, string.Empty, 30);
        var label = UIKit.ButtonLabel(button);
        UIKit.Localized(label, textId);
        ((RectTransform)label.transform).anchorMin = new Vector2(0f, 0.45f);
        cost = UIKit.TextIn("Cost", rt, new Vector2(0f, 0.05f), new Vector2(1f, 0.45f), 26, UIKit.Gold, bold: true);
        return button;
    }
}
