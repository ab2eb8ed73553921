using Engine;

public sealed partial class SceneChangeUI
{
    /// <summary>A panel wider than the screen, in the deep blue of the title, that slides over everything.</summary>
    internal static SceneChangeUI Build(RectTransform parent)
    {
        var rt = UIKit.At(nameof(SceneChangeUI), parent, new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(2700f, 3840f));
        UIKit.Image(rt, new Color(0.06f, 0.07f, 0.15f), null, raycast: true);
        var stripe = UIKit.Node("Stripe", rt, new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), Vector2.zero, new Vector2(0f, 8f));
        UIKit.Image(stripe, new Color(0.93f, 0.76f, 0.38f, 0.6f));
        return rt.gameObject.AddComponent<SceneChangeUI>();
    }
}
