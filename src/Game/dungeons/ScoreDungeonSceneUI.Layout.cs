/*
 * Builds the HUD panel the score dungeons share and hands its labels, buttons and bar parts to the
 * scene UI component, which a ScoreDungeon run then updates through its setters. Build takes the
 * component type, so each mode can attach its own subclass to the same layout. The level bar is
 * stacked from siblings, where creation order decides what covers what: trailing fill, marker,
 * main fill, score text.
 */
using Engine;

public partial class ScoreDungeonSceneUI
{
    /// <summary>Height of the panel under the shared HUD's top bar and button band.</summary>
    public const float PanelHeight = 250f;

    /// <summary>
    /// The panel across the top, under the shared HUD's values: the time in the middle, the level bar
    /// below it with the score on it, the best level on the left, the damage log and exit on the right.
    /// </summary>
    internal static GameObject Build<T>(string name) where T : ScoreDungeonSceneUI
    {
        var root = UIKit.Fill(name, null);
        var ui = root.gameObject.AddComponent<T>();
        // Distance from the top edge down past the shared HUD's two strips plus a gap of 10; it is
        // negated below because y grows upwards.
        float top = CommonSceneUI.TopBarHeight + CommonSceneUI.ButtonBandHeight + 10f;
        var panel = UIKit.Node("Panel", root, Anchors.TopStretch, new Vector2(0f, -top), new Vector2(-40f, PanelHeight));
        UIKit.Image(panel, new Color(0.04f, 0.05f, 0.1f, 0.72f), UISkin.Flat);

        var time = UIKit.Node("Time", panel, Anchors.Top, new Vector2(0f, -12f), new Vector2(420f, 80f));
        ui.label_DungeonTime = UIKit.Outlined(UIKit.Label(time, string.Empty, 60, UIKit.TextLight));

        var best = UIKit.Node("Best", panel, Anchors.TopLeft, new Vector2(24f, -24f), new Vector2(300f, 56f));
        ui.label_HighScore = UIKit.Label(best, string.Empty, 34, UIKit.Gold, TextAnchor.MiddleLeft, bold: true);

        var exit = UIKit.Node("Exit", panel, Anchors.TopRight, new Vector2(-20f, -16f), new Vector2(170f, 72f));
        ui.button_Exit = UIKit.TextButton(exit, UIKit.CloseGray, "text_dungeon_exit", 34);
        ui.button_Exit.onClick.AddListener(ui.OnClickExit);

        // Offset past the exit button: its inset of 20 plus its width of 170 makes 190, which
        // leaves 10 units between the two.
        var deal = UIKit.Node("DealChecker", panel, Anchors.TopRight, new Vector2(-200f, -16f), new Vector2(200f, 72f));
        ui.button_DealChecker = UIKit.TextButton(deal, UIKit.ConfirmBlue, "text_dungeon_deal_checker", 30);
        ui.button_DealChecker.onClick.AddListener(ui.OnClickDealChecker);

        var bar = UIKit.Node("LevelBar", panel, Anchors.BottomStretch, new Vector2(0f, 28f), new Vector2(-48f, 84f));
        ui.sprite_fillBgImage = UIKit.Image(bar, new Color(0.12f, 0.13f, 0.2f), UISkin.Flat);
        var trail = UIKit.Fill("TrackingFill", bar, 6f, 6f, 6f, 6f);
        ui.trackingFillImage = UIKit.Image(trail, new Color(1f, 1f, 1f, 0.45f), UISkin.Flat);
        // fillAmount only has an effect on an image of type Filled. It starts at 1 because the bar
        // drains: BarValue is 1 at a level's start and 0.7 once 30 percent is dealt.
        ui.trackingFillImage.type = Image.Type.Filled;
        ui.trackingFillImage.fillMethod = Image.FillMethod.Horizontal;
        ui.trackingFillImage.fillAmount = 1f;

        var handleBar = UIKit.Fill("Handle", bar);
        ui.slider_Handle = HandleSlider(handleBar);

        // The slider drives the anchors of its fill rect, so the 6 unit border is kept on this
        // parent, not on the fill itself.
        var fillArea = UIKit.Fill("Fill Area", bar, 6f, 6f, 6f, 6f);
        var fill = UIKit.Fill("Fill", fillArea);
        UIKit.Image(fill, Color.white, UISkin.Flat);
        var gradient = fill.gameObject.AddComponent<UIGradient>();
        gradient.vertex1 = Color.white;
        gradient.vertex2 = ScoreDungeonRules.LevelColor(1);
        ui.color_fillImage = gradient;
        var slider = bar.gameObject.AddComponent<Slider>();
        slider.fillRect = fill;
        slider.transition = Selectable.Transition.None;
        // Display only: the player cannot drag the bar, and without a transition the disabled
        // state does not tint it.
        slider.interactable = false;
        ui.slider_KillCount = slider;

        var score = UIKit.Fill("Score", bar, 16f, 0f, 16f, 0f);
        ui.label_CurrScore = UIKit.Outlined(UIKit.Label(score, string.Empty, 34, UIKit.TextLight));
        return root.gameObject;
    }

    // The trailing fill's edge: a thin marker that rides on its own slider.
    private static Slider HandleSlider(RectTransform rt)
    {
        // The same side insets of 6 as the trailing fill, so equal values put the marker at that
        // fill's edge.
        var area = UIKit.Fill("Handle Area", rt, 6f, 0f, 6f, 0f);
        var handle = UIKit.Node("Marker", area, Vector2.zero, new Vector2(0f, 1f), Vector2.zero, new Vector2(8f, 0f));
        UIKit.Image(handle, Color.white, UISkin.Flat);
        var slider = rt.gameObject.AddComponent<Slider>();
        slider.handleRect = handle;
        slider.transition = Selectable.Transition.None;
        slider.interactable = false;
        // The right end of the default 0 to 1 range, matching the trailing fill's starting amount.
        slider.value = 1f;
        return slider;
    }
}
