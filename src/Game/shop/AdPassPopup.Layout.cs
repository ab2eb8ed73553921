/*
 * Builds the pass popup's board around one recycling list, whose rows come from AdPassItemUI.Build
 * and whose data AdPassPopup.Init inserts at opening.
 */
using Engine;

[ResourceTemplate("Prefabs/Popup/AdPassPopup")]
public sealed partial class AdPassPopup
{
    /// <summary>The board: the list of the pass's goals.</summary>
    internal static GameObject BuildTemplate()
    {
        var (root, board, _, popup) = UIKit.Popup<AdPassPopup>(UIKit.TallBoard, "text_ad_pass_popup_title");
        var list = UIKit.Fill("List", board, 30f, 40f, 30f, 130f);
        popup.listView = UIKit.RecyclingList(list, AdPassItemUI.Build, 10f);
        return root;
    }
}
