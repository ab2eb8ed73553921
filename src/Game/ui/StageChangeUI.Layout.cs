using Engine;

[ResourceTemplate("Prefabs/Popup/StageChangeUI")]
public sealed partial class StageChangeUI
{
    /// <summary>The stage wipe: a wide panel of the stage's dusk colours with a bright seam.</summary>
    internal static GameObject BuildTemplate()
    {
        var rt = UIKit.At(nameof(StageChangeUI), null, new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(2700f, 3840f));
        UIKit.Image(rt, new Color(0.1f, 0.08f, 0.2f), null, raycast: true);
        // It comes by itself between stages: a press aimed at the HUD as it slides in is the HUD's.
        rt.gameObject.AddComponent<NoticeSurface>();
        var seam = UIKit.Node("Seam", rt, new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), Vector2.zero, new Vector2(0f, 10f));
        UIKit.Image(seam, new Color(1f, 0.75f, 0.35f, 0.7f));
        rt.gameObject.AddComponent<StageChangeUI>();
        return rt.gameObject;
    }
}
