/*
 * Builds the relic page's object tree in code and stores the widgets in the page's fields, which
 * Init and the refresh methods read later. A single RelicItemUI is assembled and wired field by
 * field, then handed to the recycling list through its row callback. The page is returned inactive
 * and without click handlers or rows of data; Init binds the buttons and fills the list.
 */
using Engine;

public sealed partial class RelicTabView
{
    /// <summary>
    /// The icon square decides this height: 14 above, 132 for the square and 14 below make 160.
    /// Change the icon's offsets and this value together.
    /// </summary>
    public const float RowHeight = 160f;

    /// <summary>The relic page: the new-relic and sell-all buttons over the list of the tier's relics.</summary>
    internal static RelicTabView Build(RectTransform pages, int tier = 1, bool withNewRelic = true)
    {
        var rt = UIKit.Fill(nameof(RelicTabView), pages);
        var page = rt.gameObject.AddComponent<RelicTabView>();
        page.pageType = Inventory.TabType.RELIC;
        // Must be set before Init runs, because the row filter, the surplus check and the sale
        // figures read it.
        page.tier = tier;
        float top = 0f;
        if (withNewRelic)
        {
            page.newRelicButton = UIKit.ButtonAt("NewRelic", rt, 0f, 0f, 300f, 80f, UIKit.Purple, "text_relic_new", 32);
            page.goLockNewRelic = UIKit.MarkVeil(page.newRelicButton.transform, "Lock", new Color(0f, 0f, 0f, 0.6f), "text_common_lock_mark", 26);
            top = 96f;
        }
        page.sellAllButton = UIKit.ButtonAt("SellAll", rt, 700f, 0f, 300f, 80f, UIKit.Green, "text_relic_sell_all", 32);
        // Sell-all is built in either case, so the list starts 96 down with or without the
        // new-relic button: 80 for the button and a gap of 16.
        if (!withNewRelic) top = 96f;

        var list = UIKit.Fill("List", rt, 0f, 0f, 0f, top);
        var rowRt = UIKit.Node(nameof(RelicItemUI), list, Anchors.TopStretch, Vector2.zero, new Vector2(0f, RowHeight));
        UIKit.Image(rowRt, UIKit.Panel, UISkin.Rounded);
        var row = rowRt.gameObject.AddComponent<RelicItemUI>();
        var icon = UIKit.TopLeft("Icon", rowRt, 14f, 14f, 132f, 132f);
        UIKit.Image(icon, new Color(0.07f, 0.08f, 0.15f), UISkin.Rounded);
        row.sprite_RelicIcon_S = UIKit.Image(UIKit.Fill("Picture", icon, 10f, 10f, 10f, 10f), Color.white, null);
        row.sprite_RelicIcon_S.preserveAspect = true;
        row.go_RelicLock = UIKit.MarkVeil(icon, "Lock", new Color(0f, 0f, 0f, 0.65f), "text_common_lock_mark", 24);
        (row.label_RelicName, row.gradient_RelicName) = UIKit.GradientTextAt("Name", rowRt, 164f, 18f, 460f, 56f, 32);
        row.label_RelicDesc = UIKit.TextAt("Desc", rowRt, 164f, 84f, 460f, 50f, 26, Color.white);
        var cellArea = UIKit.TopLeft("Surplus", rowRt, 630f, 12f, 140f, 140f);
        row.commonItemUI = CommonItemUI.Build(cellArea, withName: false);
        row.commonItemUI.SetScaleObject(0.9f);
        var sell = UIKit.TopLeft("Sell", rowRt, 790f, 40f, 180f, 84f);
        row.sellButton = UIKit.TextButton(sell, UIKit.Green, "text_common_sell", 26);
        var label = UIKit.ButtonLabel(row.sellButton);
        label.alignment = TextAnchor.UpperCenter;
        // Shares the sell button with its own caption, which is why that caption is aligned to the
        // top and this figure to the bottom.
        row.label_RewardDia = UIKit.Outlined(UIKit.FillLabel("Dia", sell, string.Empty, 24, UIKit.Gold, TextAnchor.LowerCenter, bold: true, bottom: 6));
        row.sellButtonObj = sell.gameObject;
        row.redDot = UIKit.Dot(rowRt);
        page.infiniteScroll = UIKit.RecyclingList(list, _ => UIKit.Hidden(row), 8f, 8f, new RectOffset(6, 6, 6, 6));
        rt.gameObject.SetActive(false);
        return page;
    }
}
