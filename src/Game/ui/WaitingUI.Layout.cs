using Engine;

public sealed partial class WaitingUI
{
    /// <summary>The busy overlay: a light veil that catches every touch and a turning ring in the middle.</summary>
    internal static WaitingUI Build(RectTransform parent)
    {
        var rt = UIKit.Fill(nameof(WaitingUI), parent);
        UIKit.Veil(rt, 0.4f);
        var icon = UIKit.At("Icon", rt, new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(170f, 170f));
        UIKit.Image(icon, new Color(1f, 0.9f, 0.6f), UISkin.Ring);
        var ui = rt.gameObject.AddComponent<WaitingUI>();
        ui.tranform_icon = icon;
        return ui;
    }
}
