/*
 * Builds the object tree the probability popups share and stores its parts in the popup
 * component's fields, which ShowBlocks and RefreshButtonState read later. The caller's type
 * argument picks the component, and the paged flag decides whether the two arrows exist.
 */
using Engine;

public abstract partial class ProbPopupBase
{
    /// <summary>A probability popup: title, page title with its two arrows, and the scrolling column of grade blocks.</summary>
    internal static GameObject BuildProbTemplate<T>(bool paged) where T : ProbPopupBase
    {
        var (root, board, title) = UIKit.PopupFrame(typeof(T).Name, new Vector2(960f, 1040f));
        var popup = root.AddComponent<T>();
        UIKit.Localized(title, "text_shop_probability_title");
        UIKit.CloseX(board).onClick.AddListener(popup.Close);

        var head = UIKit.Node("Page", board, Anchors.TopStretch, new Vector2(0f, -130f), new Vector2(-60f, 70f));
        popup.curGachaLevelText = UIKit.Outlined(UIKit.FillLabel("Title", head, string.Empty, 36, UIKit.Gold, TextAnchor.MiddleCenter, bold: true, left: 100f, right: 100f));
        // DivineProbPopup looks this gradient up on the label and sets its title only if it finds
        // one. The lookup here depends on the name "Title" given to the label above.
        head.Find("Title")!.gameObject.AddComponent<UIGradient>();
        // Without pages both arrow fields stay null; the popups built that way do not call
        // RefreshButtonState.
        if (paged)
        {
            var left = UIKit.Node("Left", head, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(80f, 64f));
            UIKit.Button(left, UIKit.CloseGray, "<", 40).onClick.AddListener(popup.OnClickLeftButton);
            popup.leftSelectBtnObj = left.gameObject;
            var right = UIKit.Node("Right", head, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-40f, 0f), new Vector2(80f, 64f));
            UIKit.Button(right, UIKit.CloseGray, ">", 40).onClick.AddListener(popup.OnClickRightButton);
            popup.rightSelectBtnObj = right.gameObject;
        }

        var list = UIKit.Node("Blocks", board, new Vector2(0f, 0f), new Vector2(1f, 1f), Vector2.zero, Vector2.zero);
        // The anchors stretch over the whole board, so these offsets act as insets: 30 at the
        // left, right and bottom, and 215 at the top to leave room for the title and page row.
        list.offsetMin = new Vector2(30f, 30f);
        list.offsetMax = new Vector2(-30f, -215f);
        UIKit.Image(list, Color.white, UISkin.Well);
        var scroll = UIKit.VerticalScroll(list, 12f);
        popup.itemRootRectTr = scroll.content;
        var stack = scroll.content!.gameObject.AddComponent<VerticalLayoutGroup>();
        stack.spacing = 14f;
        stack.childControlHeight = true;
        stack.childControlWidth = true;
        stack.childForceExpandHeight = false;
        stack.childForceExpandWidth = true;
        // The layout group stacks the blocks at their preferred heights, and this fitter makes the
        // content as tall as the stack; without it the scroll range would not follow the number of
        // rows.
        scroll.content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        // The template hangs under the board, not the scroll content, so it takes no place in the
        // column. ShowBlocks clones it into the content when it runs out of blocks to reuse.
        var template = CommonProbItemUI.Build(board);
        template.gameObject.SetActive(false);
        popup.commonProbItemUI = template;
        UIKit.PopIn(root, board);
        return root.gameObject;
    }
}
