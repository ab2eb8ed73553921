/*
 * Builds the tutorial spotlight as one movable rectangle with four dark panels hung on its edges,
 * so the rest of MaskUI only has to move or resize that rectangle and the shade follows.
 */
using Engine;

public sealed partial class MaskUI
{
    /// <summary>The spotlight: four dark panels around the hole, which is itself the close button.</summary>
    internal static MaskUI Build(RectTransform parent)
    {
        var rt = UIKit.Fill(nameof(MaskUI), parent);
        var mask = rt.gameObject.AddComponent<MaskUI>();
        var maskRt = UIKit.Fill("Mask", rt);
        var area = UIKit.At("Area", maskRt, new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(ResetSize, ResetSize));
        // Fully transparent, yet it takes raycasts, so a touch inside the hole reaches the button.
        var hole = UIKit.Image(area, new Color(1f, 1f, 1f, 0f), null, raycast: true);
        var button = area.gameObject.AddComponent<Button>();
        button.targetGraphic = hole;
        button.transition = Selectable.Transition.None;
        button.onClick.AddListener(mask.OnCloseButtonClick);
        var shade = new Color(0f, 0f, 0f, 0.72f);
        const float far = 200000f;
        // Top and bottom are 200000 wider than the hole, so they reach 100000 past each side and
        // cover the corners; left and right add 0 to its height and fill just the band beside it.
        UIKit.Image(UIKit.Node("Top", area, new Vector2(0f, 1f), new Vector2(1f, 1f), Vector2.zero, new Vector2(far, far), new Vector2(0.5f, 0f)), shade, null, true);
        UIKit.Image(UIKit.Node("Bottom", area, Vector2.zero, new Vector2(1f, 0f), Vector2.zero, new Vector2(far, far), new Vector2(0.5f, 1f)), shade, null, true);
        UIKit.Image(UIKit.Node("Left", area, Vector2.zero, new Vector2(0f, 1f), Vector2.zero, new Vector2(far, 0f), new Vector2(1f, 0.5f)), shade, null, true);
        UIKit.Image(UIKit.Node("Right", area, new Vector2(1f, 0f), Vector2.one, Vector2.zero, new Vector2(far, 0f), new Vector2(0f, 0.5f)), shade, null, true);
        mask.maskObj = maskRt.gameObject;
        mask.areaRect = area;
        mask.bgRect = maskRt;
        return mask;
    }
}
