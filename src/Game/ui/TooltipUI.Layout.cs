/*
 * Builds the tooltip host over its parent and, inside it, the bubble that Active clones for each
 * tooltip. The clone's Body component receives the attachment.
 */
using Engine;

public sealed partial class TooltipUI
{
    /// <summary>The tooltip host with its hidden bubble template: a board that sizes itself around its attachment.</summary>
    internal static TooltipUI Build(RectTransform parent)
    {
        var rt = UIKit.Fill(nameof(TooltipUI), parent);
        var host = rt.gameObject.AddComponent<TooltipUI>();
        var bubble = UIKit.Node("Bubble", rt, Anchors.Center, Vector2.zero, Vector2.zero);
        var inner = UIKit.Node("Body", bubble, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(560f, 200f), Vector2.zero);
        UIKit.Image(inner, Color.white, UISkin.Board, raycast: true);
        var layout = inner.gameObject.AddComponent<VerticalLayoutGroup>();
        layout.childControlWidth = true;
        layout.childControlHeight = true;
        layout.childForceExpandHeight = false;
        // The fitter takes the preferred size that the layout group computes from its content, so
        // the starting 560 by 200 gives way to it.
        var fit = inner.gameObject.AddComponent<ContentSizeFitter>();
        fit.horizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        fit.verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var body = bubble.gameObject.AddComponent<Tooltip.Body>();
        body.body = inner.gameObject;
        // Nothing here hides the bubble; TooltipUI.Init does, and until then Bubbles counts it as
        // open, since it sits under the same parent.
        host.bubbleTemplate = bubble.gameObject;
        host.parent = rt;
        return host;
    }
}
