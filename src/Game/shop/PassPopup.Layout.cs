/*
 * Builds the pass popup's object tree in code and stores the created controls in the popup's
 * fields, which Init and the refresh methods then fill. The sections are placed from the top of
 * the board downward by fixed offsets, with the two buttons at the bottom and the step list
 * filling the space between. No click handler is attached to the claim and purchase buttons here,
 * as Init does that.
 */
using E;
using Engine;

[ResourceTemplate("Prefabs/Popup/PassPopup")]
public sealed partial class PassPopup
{
    /// <summary>The board: the category tabs, the passes of the category, the progress, the steps, and the claim and purchase buttons.</summary>
    internal static GameObject BuildTemplate()
    {
        var (root, board, _, popup) = UIKit.Popup<PassPopup>(UIKit.TallBoard, "text_pass_popup_title");
        var top = new Vector2(0.5f, 1f);

        var categories = UIKit.Node("Categories", board, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, -112f), new Vector2(-60f, 80f), top);
        popup.passCategoryTabGroupUI.tabGroupUI = TabGroupUI.Build(categories, 3);
        // The index is also the tab code, which is later cast to PassSubType, so the dots must
        // stay in the order of that enum's values.
        var dots = new[] { NotiType.PassPopupStagePassTab, NotiType.PassPopupLevelTab, NotiType.PassPopupEnemyTab };
        for (int i = 0; i < 3; i++)
        {
            var tab = popup.passCategoryTabGroupUI.tabGroupUI.Get(i)!;
            tab.label_Names![0].fontSize = 32;
            AddDot(tab, dots[i]);
        }

        var strip = UIKit.Node("Passes", board, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, -202f), new Vector2(-60f, 76f), top);
        UIKit.Image(strip, new Color(0f, 0f, 0f, 0.3f), UISkin.Rounded);
        var list = popup.passListTabGroupUI;
        var scroll = UIKit.HorizontalScroll(strip, 6f);
        list.content = scroll.content;
        var row = list.content!.gameObject.AddComponent<HorizontalLayoutGroup>();
        row.spacing = 10f;
        // With child control and expansion off, the group only positions the tabs, and each keeps
        // its own size of 200 by 60.
        row.childControlWidth = false;
        row.childControlHeight = false;
        row.childForceExpandWidth = false;
        row.childForceExpandHeight = false;
        row.childAlignment = TextAnchor.MiddleLeft;
        list.content.sizeDelta = new Vector2(1000f, list.content.sizeDelta.y);
        list.tabGroupUI = list.content.gameObject.AddComponent<TabGroupUI>();
        var template = TabItemUI.Build(board, "PassTab", new Vector2(200f, 60f));
        template.label_Names![0].fontSize = 28;
        // Added to the template so that each tab made from it carries a RedNoti, whose pass id
        // PassListTabGroupUI.Refresh sets later.
        AddDot(template, NotiType.PassPopupTabSubTab);
        // The template serves only as a pattern and stays hidden; Refresh activates each tab it
        // takes from the pool.
        template.gameObject.SetActive(false);
        list.tabTemplate = template.gameObject;
        list.poolRoot = UIKit.Node("PassTabPool", board, Vector2.zero, Vector2.zero, Vector2.zero, Vector2.zero);

        var progress = UIKit.Node("Progress", board, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, -290f), new Vector2(-60f, 80f), top);
        UIKit.Image(progress, new Color(0f, 0f, 0f, 0.35f), UISkin.Rounded);
        popup.trackingAmountText = UIKit.Outlined(UIKit.FillLabel("Text", progress, string.Empty, 30, Color.white, TextAnchor.MiddleCenter, bold: true));

        // Column heads over the steps: the goal, the free track, the paid track.
        var heads = UIKit.Node("Heads", board, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, -378f), new Vector2(-80f, 40f), top);
        Head(heads, "text_pass_goal", 0f, 0.4f);
        Head(heads, "text_pass_free", 0.4f, 0.7f);
        Head(heads, "text_pass_paid", 0.7f, 1f);

        // The heads start 378 below the board's top and are 40 high, so they end at 418, just
        // inside the 420 kept free above the list. Moving a section above means changing this
        // inset too.
        var steps = UIKit.Fill("Steps", board, 40f, 150f, 40f, 420f);
        popup.listView = UIKit.RecyclingList(steps, PassItemUI.Build, 8f);

        var claim = UIKit.Node("ClaimAll", board, Anchors.Bottom, new Vector2(-170f, 30f), new Vector2(300f, 100f));
        popup.button_Reward = UIKit.TextButton(claim, UIKit.ConfirmBlue, "text_pass_claim_all", 34);
        var buy = UIKit.Node("Purchase", board, Anchors.Bottom, new Vector2(170f, 30f), new Vector2(300f, 100f));
        popup.button_Purchase = UIKit.Button(buy, UIKit.Accent, string.Empty, 30);
        var label = UIKit.ButtonLabel(popup.button_Purchase);
        UIKit.Localized(label, "text_pass_purchase");
        // The caption moves to the upper edge because the cost label fills the same button and
        // sits at its lower edge.
        label.alignment = TextAnchor.UpperCenter;
        popup.label_PurchaseCost = UIKit.Outlined(UIKit.FillLabel("Cost", buy, string.Empty, 28, UIKit.Gold, TextAnchor.LowerCenter, bold: true, bottom: 10));
        return root;
    }

    /// <summary>
    /// The bounds are fractions of the strip's width: 0.4 to 0.7 gives the free head 30 % of it.
    /// The text id doubles as the node's name.
    /// </summary>
    private static void Head(RectTransform heads, string textId, float from, float to) =>
        UIKit.Localized(UIKit.Outlined(UIKit.Label(UIKit.Node(textId, heads, new Vector2(from, 0f), new Vector2(to, 1f), Vector2.zero, Vector2.zero),
            string.Empty, 26, UIKit.TextDim, TextAnchor.MiddleCenter, bold: true)), textId);

    // A red dot at a tab's left corner for the dot type; the tab's own marker stays free.
    private static void AddDot(TabItemUI tab, NotiType type)
    {
        var dot = UIKit.Node("RedDot", tab.transform, Anchors.TopRight, new Vector2(-4f, -4f), new Vector2(24f, 24f));
        UIKit.Image(dot, new Color(0.95f, 0.15f, 0.12f), UISkin.Dot);
        // RedNoti sits on the tab and not on the dot, so hiding the dot object does not disable
        // the component that controls it.
        tab.gameObject.AddComponent<RedNoti>().SetUp(type, dot.gameObject);
        dot.gameObject.SetActive(false);
    }
}
