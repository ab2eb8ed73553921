/*
 * Builds one skill cell in code and returns its component with the button and mark objects
 * assigned. The shared look comes first and the marks are added after it; the selected, lock and
 * equipped marks start hidden, so a fresh cell claims no state until Refresh switches them on from
 * the skill's record.
 */
using Engine;

public sealed partial class SkillItemUI
{
    /// <summary>A list cell: the shared skill look, with lock, equipped and selected marks and a red dot; the cell is its button.</summary>
    internal static SkillItemUI Build(Transform parent, string name, float size)
    {
        // The cell is 1.3 times as high as it is wide, so a size of 140 gives 140 by 182.
        var rt = UIKit.Node(name, parent, Anchors.Center, Vector2.zero, new Vector2(size, size * 1.3f));
        var cell = BuildCell<SkillItemUI>(rt, rt);
        cell.button = rt.gameObject.AddComponent<Button>();
        cell.button.targetGraphic = cell.bgFrameImage;
        var selected = UIKit.Fill("Selected", rt, -6f, -6f, -6f, -6f);
        UIKit.Image(selected, new Color(1f, 0.85f, 0.3f, 0.9f), UISkin.Ring);
        cell.selectedObj = selected.gameObject;
        selected.gameObject.SetActive(false);
        // The anchors start at 0.3 of the height, which leaves the lowest 30 percent of the cell
        // uncovered by the shade.
        var locked = UIKit.Node("Lock", rt, new Vector2(0f, 0.3f), new Vector2(1f, 1f), Vector2.zero, Vector2.zero);
        UIKit.Image(locked, new Color(0f, 0f, 0f, 0.6f), UISkin.Flat);
        cell.lockObj = locked.gameObject;
        locked.gameObject.SetActive(false);
        var equipped = UIKit.Node("Equipped", rt, Anchors.TopLeft, new Vector2(4f, -4f), new Vector2(44f, 44f));
        UIKit.Image(equipped, new Color(0.3f, 0.9f, 0.4f), UISkin.Dot);
        UIKit.Image(UIKit.Fill("Ring", equipped), Color.white, UISkin.Ring);
        cell.equippedObj = equipped.gameObject;
        equipped.gameObject.SetActive(false);
        cell.redDotObj = UIKit.Dot(rt, 28f);
        return cell;
    }
}
