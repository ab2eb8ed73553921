/*
 * Builds the popup's template: a framed vertical scroll whose content becomes itemRootRectTr, and
 * one hidden grade block that RefreshItem clones into it.
 */
using Engine;

[ResourceTemplate("Prefabs/Popup/OptionProbPopup")]
public sealed partial class OptionProbPopup
{
    /// <summary>The title and a scrolling list of grade blocks.</summary>
    internal static GameObject BuildTemplate()
    {
        var (root, board, title, popup) = UIKit.Popup<OptionProbPopup>(new Vector2(900f, 1040f), "text_option_prob_title");
        var list = UIKit.Fill("List", board, 30f, 30f, 30f, 140f);
        UIKit.Image(list, Color.white, UISkin.Well, raycast: true);
        var scroll = UIKit.VerticalScroll(list, 10f);
        var content = scroll.content!;
        var stack = content.gameObject.AddComponent<VerticalLayoutGroup>();
        stack.childControlHeight = true;
        stack.childControlWidth = true;
        stack.childForceExpandHeight = false;
        stack.childForceExpandWidth = true;
        stack.spacing = 12f;
        stack.padding = new RectOffset(8, 8, 8, 8);
        // Sizes the content to the summed height of its blocks, so the scroll range follows the
        // number of grades.
        content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        popup.itemRootRectTr = content;
        // Parented to the board, not the content, so the pattern stays outside the list its clones
        // fill.
        var template = CommonProbItemUI.Build(board);
        template.gameObject.SetActive(false);
        popup.commonProbItemUI = template;
        return root;
    }
}
