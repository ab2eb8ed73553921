/*
 * Builds the relic popup's widgets in code, storing the relic list, draw buttons and labels in the
 * popup component before returning its root. The probability button gets its click handler here;
 * the draw buttons do not.
 */
using Engine;

[ResourceTemplate("Prefabs/Popup/NewRelicPopup")]
public sealed partial class NewRelicPopup
{
    /// <summary>The relics of tier 2 over the five draw buttons and the probability button.</summary>
    internal static GameObject BuildTemplate()
    {
        var (root, board, title, popup) = UIKit.Popup<NewRelicPopup>(new Vector2(1040f, 1060f), "text_relic_new");
        var area = UIKit.Fill("Page", board, 20f, 250f, 20f, 130f);
        popup.relicTabView = RelicTabView.Build(area, tier: 2, withNewRelic: false);

        var buttons = UIKit.Node("Buttons", board, Anchors.Bottom, new Vector2(0f, 30f), new Vector2(1000f, 200f));
        // Buttons 1 and 2 always show; 3, 4 and 5 share the third place, where only the largest affordable one shows.
        float[] xs = { 0f, 250f, 500f, 500f, 500f };
        // The index reaches xs and the popup's arrays alike, so raising ButtonCount needs a new
        // entry in each. For example, i = 3 makes Gacha4 at x 500, right on top of Gacha3.
        for (int i = 0; i < RelicActions.ButtonCount; i++)
        {
            var rt = UIKit.TopLeft("Gacha" + (i + 1), buttons, xs[i], 0f, 240f, 160f);
            var b = UIKit.Button(rt, UIKit.ConfirmBlue, string.Empty, 30);
            // The button's own label is hidden because separate count and cost labels replace it.
            UIKit.ButtonLabel(b).gameObject.SetActive(false);
            popup.buttons[i] = b;
            popup.buttonObjs[i] = rt.gameObject;
            popup.countTexts[i] = UIKit.Outlined(UIKit.FillLabel("Count", rt, string.Empty, 30, Color.white, TextAnchor.UpperCenter, bold: true, top: 20));
            popup.costTexts[i] = UIKit.Outlined(UIKit.FillLabel("Cost", rt, string.Empty, 30, Color.white, TextAnchor.LowerCenter, bottom: 20));
        }
        var prob = UIKit.ButtonAt("Prob", buttons, 760f, 40f, 230f, 100f, UIKit.Purple, "text_divine_prob", 28);
        prob.onClick.AddListener(popup.OnProbButtonClick);
        return root;
    }
}
