/*
 * Builds the awakening page: the top 30 percent holds the grade with its coins and grade-up
 * button, the rest is the scrolling stat list. Build only creates the nodes and fills the page's
 * fields. The grade-up button gets its click listener in Init, and the rows are made by SetItems
 * from the template stored here. The page is returned inactive.
 */
using Engine;

public partial class AwakeningTabView
{
    /// <summary>The page: the grade with its emblem, name and condition on top with the grade-up button, the coins held, and the stat rows.</summary>
    internal static AwakeningTabView Build(RectTransform pages)
    {
        var rt = UIKit.Fill(nameof(AwakeningTabView), pages);
        var page = rt.gameObject.AddComponent<AwakeningTabView>();
        page.pageType = Upgrade.TabType.AWAKENING;

        var head = UIKit.Node("Grade", rt, new Vector2(0f, 0.7f), new Vector2(1f, 1f), Vector2.zero, Vector2.zero);
        UIKit.Image(head, UIKit.PanelDeep, UISkin.Well);
        // An empty holder: RefreshAwakeningInfo places the current grade's emblem in it, and the
        // size matches the 220 by 220 of the emblems.
        page.gradeRoot = UIKit.Node("Emblem", head, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(150f, 0f), new Vector2(220f, 220f));
        // The left offset of 290 set on this text, the condition and the coins keeps them clear of
        // the emblem.
        page.awakeningNameText = UIKit.TextIn("Name", head, new Vector2(0f, 0.62f), new Vector2(1f, 0.95f), 44, Color.white, TextAnchor.MiddleLeft, bold: true);
        ((RectTransform)page.awakeningNameText.transform).offsetMin = new Vector2(290f, 0f);
        // RefreshAwakeningInfo recolours this gradient for each new grade; without it the name
        // would still appear, only uncoloured by grade.
        page.awakeningNameText.gameObject.AddComponent<UIGradient>();
        page.label_AwakeningDesc = UIKit.TextIn("Condition", head, new Vector2(0f, 0.34f), new Vector2(1f, 0.62f), 28, UIKit.TextDim, TextAnchor.MiddleLeft);
        ((RectTransform)page.label_AwakeningDesc.transform).offsetMin = new Vector2(290f, 0f);
        var coin = UIKit.Node("Coin", head, new Vector2(0f, 0.05f), new Vector2(0.55f, 0.3f), Vector2.zero, Vector2.zero);
        coin.offsetMin = new Vector2(290f, 0f);
        page.label_AwakeningCoin = UIKit.Outlined(UIKit.Label(coin, string.Empty, 30, UIKit.Gold, TextAnchor.MiddleLeft, bold: true));
        var up = UIKit.Node("GradeUp", head, Anchors.BottomRight, new Vector2(-20f, 16f), new Vector2(300f, 110f));
        page.button_Awakening = UIKit.Button(up, UIKit.Accent, string.Empty, 32);
        // Must be the colour given to the button above: RefreshAwakeningButton multiplies it by
        // white or grey, so another value would change the button's hue at the first refresh.
        page.awakeningButtonColor = UIKit.Accent;
        var upLabel = UIKit.ButtonLabel(page.button_Awakening);
        UIKit.Localized(upLabel, "text_popup_awakening_title");
        ((RectTransform)upLabel.transform).anchorMin = new Vector2(0f, 0.45f);
        // Shares the button with the caption, whose bottom anchor was raised to leave room for the
        // cost.
        page.label_AwakeningCost = UIKit.TextIn("Cost", up, new Vector2(0f, 0f), new Vector2(1f, 0.5f), 26, Color.white);

        var area = UIKit.Node("List", rt, Vector2.zero, new Vector2(1f, 0.7f), Vector2.zero, Vector2.zero);
        // Leaves a gap of 12 units below the grade panel.
        area.offsetMax = new Vector2(0f, -12f);
        UIKit.Image(area, UIKit.PanelDeep, UISkin.Well, raycast: true);
        page.scrollRect = UIKit.StackList(area);
        page.content = page.scrollRect.content;
        // Parented to the page, not to the list's content, so the template is not laid out as a
        // row and stays when SetItems clears that content.
        page.itemTemplate = AwakeningItemUI.Build(rt).gameObject;
        page.itemTemplate.SetActive(false);
        rt.gameObject.SetActive(false);
        return page;
    }
}
