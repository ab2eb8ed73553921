/*
 * Builds the object tree of one recommendation row in code and fills the component's public fields
 * with the parts it makes, so that Refresh has texts and cells to draw into. The button is wired
 * here too; its handler reads the row at press time, so Build can run before there is data.
 */
using Engine;

public sealed partial class SkillRecommendItemUI
{
    /// <summary>A recommended set's row: name and description, three skill cells and the choose button.</summary>
    internal static SkillRecommendItemUI Build(Transform parent)
    {
        var rt = UIKit.Row("Recommend", parent, 250f);
        UIKit.Image(rt, UIKit.RowDeep, UISkin.Rounded);
        var item = rt.gameObject.AddComponent<SkillRecommendItemUI>();
        item.nameText = UIKit.TextIn("Name", rt, new Vector2(0f, 0.78f), new Vector2(1f, 1f), 32, Color.white, TextAnchor.MiddleLeft, bold: true);
        ((RectTransform)item.nameText.transform).offsetMin = new Vector2(20f, 0f);
        item.descText = UIKit.TextIn("Desc", rt, new Vector2(0f, 0.62f), new Vector2(1f, 0.78f), 24, UIKit.TextDim, TextAnchor.MiddleLeft);
        ((RectTransform)item.descText.transform).offsetMin = new Vector2(20f, 0f);
        var strip = UIKit.Strip("Skills", rt, new Vector2(0f, 0f), new Vector2(0.68f, 0.62f), Vector2.zero, Vector2.zero, 16f);
        // Refresh walks these cells by index against the row's recommends, so a fourth recommended
        // skill would have no cell and stay undrawn.
        for (int i = 0; i < 3; i++)
        {
            var cell = CommonItemUI.Build(strip, withName: false);
            cell.transform.localScale = new Vector3(0.9f, 0.9f, 1f);
            item.skillList.Add(cell);
        }
        var choose = UIKit.Node("Choose", rt, new Vector2(0.7f, 0.12f), new Vector2(0.97f, 0.55f), Vector2.zero, Vector2.zero);
        UIKit.TextButton(choose, UIKit.ConfirmBlue, "text_common_confirm", 30).onClick.AddListener(item.OnClick);
        return item;
    }
}
