/*
 * Builds the popup's object tree in code and stores the parts that Init and SetItems need later in
 * the popup's fields. The rows themselves are not made here, only the template the pool copies.
 */
using Engine;

[ResourceTemplate("Prefabs/Popup/InGameBuffPopup")]
public sealed partial class InGameBuffPopup
{
    /// <summary>The board: the buff rows in a scroll list and, below, the ad-removal offer.</summary>
    internal static GameObject BuildTemplate()
    {
        var (root, board, title, popup) = UIKit.Popup<InGameBuffPopup>(new Vector2(960f, 1000f), "text_ingame_buff_title");

        var well = UIKit.Fill("Buffs", board, 30f, 170f, 30f, 130f);
        UIKit.Image(well, Color.white, UISkin.Well, raycast: true);
        var scroll = UIKit.VerticalScroll(well, 12f);
        var layout = scroll.content!.gameObject.AddComponent<VerticalLayoutGroup>();
        layout.spacing = 12f;
        layout.padding = new RectOffset(12, 12, 12, 12);
        // Rows are stretched to the list's width but keep their own height; the fitter then grows
        // the content to fit, so three rows of height h need 3h + 48: two gaps and two paddings of
        // 12.
        layout.childControlWidth = true;
        layout.childControlHeight = false;
        layout.childForceExpandWidth = true;
        layout.childForceExpandHeight = false;
        scroll.content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        popup.scrollRect = scroll;
        popup.content = scroll.content;
        // Parented to the well, not the scroll content, because SetItems pushes every child of the
        // content into the pool.
        popup.itemTemplate = InGameBuffItemUI.Build(well).gameObject;

        var remove = UIKit.Node("AdRemove", board, Anchors.Bottom, new Vector2(0f, 40f), new Vector2(420f, 104f));
        popup.adRemoveButton = UIKit.Button(remove, UIKit.CloseGray, string.Empty, 40);
        TextSetting.Bind<TextSetting>(UIKit.ButtonLabel(popup.adRemoveButton), "text_ingame_buff_ad_remove");
        popup.adRemoveButton.onClick.AddListener(popup.OnAdRemoveButtonClick);

        return root;
    }
}
