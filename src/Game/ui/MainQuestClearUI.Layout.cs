/*
 * Builds the banner in code under the given parent and hands it the rectangle and canvas group
 * that its slide and fade animate.
 */
using Engine;

public sealed partial class MainQuestClearUI
{
    /// <summary>A gold banner near the top of the screen; it lets touches through.</summary>
    internal static MainQuestClearUI Build(RectTransform parent)
    {
        var rt = UIKit.Node(nameof(MainQuestClearUI), parent, Anchors.Top, new Vector2(0f, -240f), new Vector2(900f, 130f));
        UIKit.Image(rt, new Color(0.95f, 0.72f, 0.25f), UISkin.Rounded);
        var label = UIKit.Outlined(UIKit.FillLabel("Text", rt, string.Empty, 44, Color.white, TextAnchor.MiddleCenter, bold: true));
        TextSetting.Bind<LocalTextSetting>(label, "text_main_quest_clear");
        var ui = rt.gameObject.AddComponent<MainQuestClearUI>();
        rt.gameObject.AddComponent<NoticeSurface>();
        // Active needs both this and canvasGroup; with either one null it shows the banner but
        // returns before the slide.
        ui.rectTransform = rt;
        ui.canvasGroup = rt.gameObject.AddComponent<CanvasGroup>();
        ui.canvasGroup.blocksRaycasts = false;
        return ui;
    }
}
