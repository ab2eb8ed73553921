/*
 * Builds the skill-chain banner's objects and hands the icon, text and transform to the component,
 * so that Show can fill and animate them later.
 */
using Engine;

public sealed partial class ShowSkillChainUI
{
    /// <summary>A rounded banner under the top bar: the skill's icon in a well at the left, the chain text beside it.</summary>
    internal static ShowSkillChainUI Build(RectTransform parent, float top)
    {
        var rt = UIKit.Node(nameof(ShowSkillChainUI), parent, Anchors.Top, new Vector2(0f, -top), new Vector2(560f, 120f));
        UIKit.Image(rt, new Color(0.1f, 0.12f, 0.3f, 0.88f), UISkin.Rounded);
        var well = UIKit.Node("IconWell", rt, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(70f, 0f), new Vector2(96f, 96f));
        UIKit.Image(well, Color.white, UISkin.Well);
        var icon = UIKit.Fill("Icon", well, 8f, 8f, 8f, 8f);
        var ui = rt.gameObject.AddComponent<ShowSkillChainUI>();
        ui.iconImage = UIKit.Image(icon, Color.white);
        ui.iconImage.preserveAspect = true;
        // The anchors stretch, so the size is relative to the banner: 560 − 150 = 410 wide,
        // shifted 60 right to clear the well.
        var text = UIKit.Node("Text", rt, Vector2.zero, Vector2.one, new Vector2(60f, 0f), new Vector2(-150f, 0f));
        ui.chainValueText = UIKit.Outlined(UIKit.Label(text, string.Empty, 50, UIKit.Gold, TextAnchor.MiddleCenter, bold: true));
        ui.rectTransform = rt;
        // startScaleSize is 0 on a fresh component, so the banner stays invisible until Show
        // scales it up.
        rt.localScale = Vector3.one * ui.startScaleSize;
        return ui;
    }
}
