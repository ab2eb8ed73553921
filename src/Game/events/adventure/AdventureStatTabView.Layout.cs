/*
 * Builds the adventure stat tab's widgets under a given page and stores them in the view's public
 * fields, which the other part of the class reads whenever it refreshes. Build creates three stat
 * rows, a two-column grid of bonus lines and a bottom panel for the adventure level. The view
 * comes back on an inactive page with empty texts and no handler on the level-up button. Init has
 * to run afterwards to attach that handler and fill in the data.
 */
using Engine;

public sealed partial class AdventureStatTabView
{
    /// <summary>
    /// Two bonus lines for each of the three stats. Refresh fills view.lines by index, and Line
    /// ignores an index beyond this count, so a further stat or bonus needs a larger number here.
    /// </summary>
    private const int LineCount = 6;

    /// <summary>The three stat rows, the bonus lines, and the adventure level with its emblem and level-up button.</summary>
    internal static AdventureStatTabView Build(RectTransform page)
    {
        var view = page.gameObject.AddComponent<AdventureStatTabView>();
        view.adventureRelicItemUI_0 = AdventureRelicItemUI.Build(page, 0);
        view.adventureRelicItemUI_1 = AdventureRelicItemUI.Build(page, 1);
        view.adventureRelicItemUI_2 = AdventureRelicItemUI.Build(page, 2);
        // The height is three rows of 52 plus 12 of padding, 168 in total. The division is on
        // integers, so an odd LineCount would leave its last row outside the panel.
        var list = UIKit.Node("Lines", page, Anchors.TopStretch, new Vector2(0f, -372f), new Vector2(0f, LineCount / 2 * 52f + 12f));
        UIKit.Image(list, UIKit.PanelDeep, UISkin.Well);
        for (int i = 0; i < LineCount; i++)
        {
            // The remainder picks the column and the integer quotient the row: i = 3 spans 0.5 to
            // 1 across and sits at -6 - 1 * 52 = -58.
            var rt = UIKit.Node("Line" + i, list, new Vector2(i % 2 * 0.5f, 1f), new Vector2(i % 2 * 0.5f + 0.5f, 1f), new Vector2(0f, -6f - i / 2 * 52f), new Vector2(-12f, 48f), new Vector2(0.5f, 1f));
            var line = rt.gameObject.AddComponent<AdventureStatItemUI>();
            line.bgFrameImage = UIKit.Image(rt, new Color(1f, 1f, 1f, 0.12f), UISkin.Rounded);
            line.text = UIKit.FillLabel("Text", rt, string.Empty, 24, Color.white, TextAnchor.MiddleCenter);
            view.lines.Add(line);
        }
        var level = UIKit.Node("Level", page, Anchors.BottomStretch, Vector2.zero, new Vector2(0f, 190f));
        UIKit.Image(level, UIKit.RowDeep, UISkin.Rounded);
        view.gradeRoot = UIKit.Node("GradeRoot", level, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(90f, 0f), new Vector2(140f, 140f));
        view.aventureNameText = UIKit.Outlined(UIKit.Label(UIKit.Node("Name", level, new Vector2(0f, 1f), new Vector2(0.65f, 1f), new Vector2(90f, -14f), new Vector2(-180f, 56f), new Vector2(0.5f, 1f)), string.Empty, 36, Color.white, TextAnchor.MiddleCenter, bold: true));
        view.label_UpgradeDesc = UIKit.Label(UIKit.Node("Desc", level, new Vector2(0f, 0f), new Vector2(0.65f, 1f), new Vector2(90f, -30f), new Vector2(-180f, -80f), new Vector2(0.5f, 0.5f)), string.Empty, 24, Color.white);
        var button = UIKit.Node("UpgradeButton", level, Anchors.Right, new Vector2(-20f, 0f), new Vector2(300f, 130f));
        // The caption's lower edge is raised to 0.45 of the button next, which leaves the bottom
        // half to the price label.
        view.upgradeButton = UIKit.TextButton(button, UIKit.ConfirmBlue, "text_adventure_level_up", 30);
        ((RectTransform)UIKit.ButtonLabel(view.upgradeButton).transform).anchorMin = new Vector2(0f, 0.45f);
        view.label_UpgradeCost = UIKit.TextIn("Cost", button, new Vector2(0f, 0f), new Vector2(1f, 0.5f), 28, Color.white);
        var effect = UIKit.Fill("UpgradeEffect", level);
        UIKit.Image(effect, new Color(0.4f, 1f, 0.5f, 0.16f), UISkin.Rounded);
        view.upgradeEffectObj = effect.gameObject;
        // Stays hidden until LevelUp succeeds and switches it on; Init hides it again.
        effect.gameObject.SetActive(false);
        page.gameObject.SetActive(false);
        return view;
    }
}
