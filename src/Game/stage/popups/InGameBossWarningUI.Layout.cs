using Engine;

[ResourceTemplate("Prefabs/Popup/InGameBossWarningUI")]
public sealed partial class InGameBossWarningUI
{
    private const float StripWidth = 2400f;
    private const float BandHeight = 70f;

    /// <summary>
    /// A red wash across the middle of the screen between two hazard bands, with the blinking sign and
    /// the warning line; the bands stretch with the width, so landscape keeps them edge to edge.
    /// </summary>
    internal static GameObject BuildTemplate()
    {
        var root = UIKit.Fill(nameof(InGameBossWarningUI), null);
        var popup = root.gameObject.AddComponent<InGameBossWarningUI>();
        popup.bossWarningCanvasGroup = root.gameObject.AddComponent<CanvasGroup>();
        popup.bossWarningCanvasGroup.blocksRaycasts = false;
        var wash = UIKit.Node("Wash", root, new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), Vector2.zero, new Vector2(0f, 420f));
        UIKit.Image(wash, new Color(0.55f, 0.02f, 0.04f, 0.55f), UISkin.Flat);
        popup.topWarningUI = Band("Top", root, 210f);
        popup.botWarningUI = Band("Bottom", root, -210f);
        var sign = UIKit.At("Sign", root, new Vector2(0.5f, 0.5f), new Vector2(0f, 50f), new Vector2(150f, 150f));
        popup.bossWarningImage = UIKit.Image(sign, new Color(0.95f, 0.15f, 0.12f), UISkin.Dot);
        UIKit.Outlined(UIKit.FillLabel("Mark", sign, "!", 110, Color.white, TextAnchor.MiddleCenter, bold: true)); // a node draws one graphic: the mark sits on its own
        var line = UIKit.At("Text", root, new Vector2(0.5f, 0.5f), new Vector2(0f, -80f), new Vector2(1000f, 100f));
        popup.warningText = UIKit.Outlined(UIKit.Label(line, string.Empty, 64, UIKit.Gold, TextAnchor.MiddleCenter, bold: true), 3f);
        return root.gameObject;
    }

    // One band of two strips side by side, each a run of yellow and black hazard blocks.
    private static List<RectTransform> Band(string name, RectTransform root, float y)
    {
        var band = UIKit.Node(name, root, new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), new Vector2(0f, y), new Vector2(0f, BandHeight));
        band.gameObject.AddComponent<RectMask2D>();
        var strips = new List<RectTransform>();
        for (int s = 0; s < 2; s++)
        {
            var strip = UIKit.Node("Strip" + s, band, Anchors.Left, Vector2.zero, new Vector2(StripWidth, BandHeight));
            UIKit.Image(strip, new Color(0.08f, 0.06f, 0.05f), UISkin.Flat);
            for (float x = 0f; x < StripWidth; x += 100f)
            {
                var block = UIKit.Node("Block", strip, Anchors.LeftStretch, new Vector2(x + 25f, 0f), new Vector2(50f, -12f));
                UIKit.Image(block, new Color(1f, 0.8f, 0.1f), UISkin.Flat);
            }
            strips.Add(strip);
        }
        return strips;
    }
}
