using Engine;

[ResourceTemplate("Prefabs/UI/MainUI")]
public sealed partial class MainUI
{
    /// <summary>The smallest size, in window pixels, any text of the UI is drawn at.</summary>
    public const float MinimumTextPixels = 12f;

    /// <summary>
    /// The smallest window the layout holds, in the design's 9:16: a third of the design's size, where
    /// the text floor lifts the HUD's smallest labels (26 to 28 units) to 36 and every label still fits
    /// its box; any window at least this large scales the UI no smaller, upright or landscape.
    /// </summary>
    public const int MinimumWindowWidth = 360;
    public const int MinimumWindowHeight = 640;

    /// <summary>
    /// The root template: an event system, the overlay canvas with the "Root" of the layers and the
    /// shared widgets drawn above every layer, and the world-space "DamageCanvas" of battle numbers.
    /// </summary>
    internal static GameObject BuildTemplate()
    {
        var root = new GameObject(nameof(MainUI));
        new GameObject("EventSystem").transform.SetParent(root.transform, false);
        root.transform.GetChild(0).gameObject.AddComponent<EventSystem>();

        var canvasRt = UIKit.Node("Canvas", root.transform, Vector2.zero, Vector2.zero, Vector2.zero, CanvasOrientation.Portrait);
        var canvas = canvasRt.gameObject.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.ScreenSpaceOverlay;
        canvas.sortingOrder = 100;
        // A narrow window scales the 1080-wide design down far; no text may shrink below this.
        canvas.minimumTextPixels = MinimumTextPixels;
        var scaler = canvasRt.gameObject.AddComponent<CanvasScaler>();
        scaler.screenMatchMode = CanvasScaler.ScreenMatchMode.Expand;
        canvasRt.gameObject.AddComponent<GraphicRaycaster>();
        canvasRt.gameObject.AddComponent<CanvasOrientation>().scaler = scaler;

        UIKit.Fill("Root", canvasRt);
        MainQuestClearUI.Build(canvasRt);
        TooltipUI.Build(canvasRt);
        MaskUI.Build(canvasRt);
        SleepModeUI.Build(canvasRt);
        SceneChangeUI.Build(canvasRt);
        WaitingUI.Build(canvasRt);
        AlertUI.Build(canvasRt);
        // Notices come last: a refusal shown while a popup, the busy overlay or an alert dims the
        // screen must be read above the dim, and the notices let every touch through.
        SimpleNotiUI.Build(canvasRt);

        var damage = UIKit.Node("DamageCanvas", root.transform, Vector2.zero, Vector2.zero, Vector2.zero, new Vector2(1080f, 1920f));
        var damageCanvas = damage.gameObject.AddComponent<Canvas>();
        damageCanvas.renderMode = RenderMode.WorldSpace;
        damageCanvas.sortingOrder = 50;
        // World units as they are: a number's local position is the world point it was shown at.
        damage.localScale = Vector3.one;
        return root;
    }
}
