using Engine;

[ResourceTemplate("Prefabs/Popup/SkillPreviewUI")]
public partial class SkillPreviewUI
{
    /// <summary>Where the preview's stage stands in the world: far from every map, so its camera sees only the two actors and their shots.</summary>
    public static readonly Vector3 StagePosition = new(0f, -500f, 0f);

    /// <summary>
    /// The preview: a title band with the chain tabs above a window the stage camera fills, and a close
    /// band below; the stage object (the parent of the actors) and its camera live under the popup.
    /// </summary>
    internal static GameObject BuildTemplate()
    {
        var root = UIKit.Fill(nameof(SkillPreviewUI), null);
        var popup = root.gameObject.AddComponent<SkillPreviewUI>();
        var top = UIKit.Node("Top", root, Anchors.TopStretch, Vector2.zero, new Vector2(0f, 260f));
        UIKit.Image(top, new Color(0.08f, 0.1f, 0.18f), UISkin.Flat, raycast: true);
        UIKit.Localized(UIKit.Outlined(UIKit.FillLabel("Title", top, string.Empty, 46, UIKit.Gold, TextAnchor.UpperCenter, bold: true, top: 24f)), "text_popup_skill_preview");
        var tabs = UIKit.Node("ChainTabs", top, Anchors.Bottom, new Vector2(0f, 20f), new Vector2(600f, 80f));
        popup.tabGroupUI = TabGroupUI.Build(tabs, 3);
        var bottom = UIKit.Node("Bottom", root, Anchors.BottomStretch, Vector2.zero, new Vector2(0f, 200f));
        UIKit.Image(bottom, new Color(0.08f, 0.1f, 0.18f), UISkin.Flat, raycast: true);
        var close = UIKit.Node("Close", bottom, Anchors.Center, Vector2.zero, new Vector2(380f, 104f));
        UIKit.TextButton(close, UIKit.CloseGray, "text_common_close").onClick.AddListener(popup.Close);
        var window = UIKit.Fill("Window", root, 0f, 200f, 0f, 260f);
        UIKit.Image(window, new Color(1f, 1f, 1f, 0f), null, raycast: true);
        popup.windowRect = window;

        var stage = new GameObject("Stage");
        stage.transform.SetParent(root, false);
        stage.transform.position = StagePosition;
        popup.rootTr = stage.transform;
        var eye = new GameObject("StageCamera");
        eye.transform.SetParent(stage.transform, false);
        eye.transform.localPosition = new Vector3(0f, 0.6f, -10f);
        var camera = eye.AddComponent<Camera>();
        camera.orthographic = true;
        camera.orthographicSize = StageViewHalfHeight;
        camera.depth = 50f;
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = new Color(0.16f, 0.2f, 0.3f, 1f);
        // The stage is drawn in the popup's place among the screens, not under every canvas as a world
        // camera is: opened over the skill popup, it would be hidden by it.
        camera.enabled = false;
        var view = UIKit.Fill("StageView", window);
        view.gameObject.AddComponent<CameraImage>().source = camera;
        popup.stageCamera = camera;
        return root.gameObject;
    }
}
