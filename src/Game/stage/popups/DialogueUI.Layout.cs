using Engine;

[ResourceTemplate("Prefabs/Popup/DialogueUI")]
public sealed partial class DialogueUI
{
    /// <summary>
    /// A light veil over the whole screen that takes every tap, and a speech panel hung from the
    /// bottom edge across the width, so it reads the same in portrait and landscape.
    /// </summary>
    internal static GameObject BuildTemplate()
    {
        var root = UIKit.Fill(nameof(DialogueUI), null);
        var veil = UIKit.Veil(root, 0.35f);
        var popup = root.gameObject.AddComponent<DialogueUI>();
        popup.touchButton = veil.gameObject.AddComponent<Button>();
        popup.touchButton.targetGraphic = veil;
        var panel = UIKit.Node("Root", root, Anchors.BottomStretch, new Vector2(0f, 100f), new Vector2(-80f, 300f));
        UIKit.Image(panel, new Color(0.1f, 0.12f, 0.24f, 0.94f), UISkin.Rounded);
        var edge = UIKit.Node("Edge", panel, Anchors.TopStretch, Vector2.zero, new Vector2(0f, 8f));
        UIKit.Image(edge, UIKit.Gold, UISkin.Flat);
        popup.rootTr = panel;
        popup.dialogueText = UIKit.FillLabel("Text", panel, string.Empty, 46, UIKit.TextLight, TextAnchor.MiddleLeft, left: 56, bottom: 56, right: 56, top: 40);
        popup.dialogueText.lineSpacing = 1.2f;
        var hint = UIKit.Node("Next", panel, Anchors.BottomRight, new Vector2(-40f, 20f), new Vector2(60f, 40f));
        UIKit.Label(hint, "▼", 32, UIKit.Gold);
        return root.gameObject;
    }
}
