/*
 * Builds the sleep screen once as an inactive tree and fills the component's fields with its
 * texts, slider, drop list and blackout cover. The other half of the class writes to those fields:
 * OnEnable resets and redraws everything when Open activates the object, and later record events
 * update single texts or cells. Only the wake slider and the two blackout controls call back into
 * the component from here.
 */
using Engine;

public sealed partial class SleepModeUI
{
    private static readonly Color Night = new(0.02f, 0.02f, 0.05f);
    private static readonly Color Panel = new(0.07f, 0.08f, 0.14f);
    /// <summary>
    /// Used both for the grid's cell size and for the scale RefreshDropItem gives each cell, so
    /// slot and content shrink together.
    /// </summary>
    private const float CellScale = 0.8f;

    /// <summary>
    /// A dark screen: the clock and the stage on top, the earnings of this sleep in the middle, the drop
    /// cells under them and the wake slider at the bottom; a button in the corner blacks everything out.
    /// </summary>
    internal static SleepModeUI Build(RectTransform parent)
    {
        var rt = UIKit.Fill(nameof(SleepModeUI), parent);
        UIKit.Image(rt, Night, null, raycast: true);
        // Must come before the component is added: on an active object OnEnable would run at once,
        // silencing sound and clearing the camera's culling mask while the fields below are still
        // unset.
        rt.gameObject.SetActive(false);
        var ui = rt.gameObject.AddComponent<SleepModeUI>();

        // Bands in fractions of the screen's height, so portrait and landscape windows both fit.
        var top = Band(rt, "Top", 0.80f, 0.99f);
        ui.deviceTimeText = UIKit.FillLabel("DeviceTime", top, "00:00", 120, UIKit.TextLight, TextAnchor.MiddleCenter, bold: true, bottom: 40f);
        ui.stageNameText = UIKit.FillLabel("StageName", top, string.Empty, 40, UIKit.TextDim, TextAnchor.LowerCenter);
        var sleepLabel = UIKit.FillLabel("Title", UIKit.Node("TitleLine", rt, Anchors.TopLeft, new Vector2(40f, -40f), new Vector2(500f, 120f)),
            string.Empty, 30, UIKit.TextDim, TextAnchor.UpperLeft);
        TextSetting.Bind<LocalTextSetting>(sleepLabel, "text_sleep_mode");

        var stats = Band(rt, "Stats", 0.52f, 0.78f);
        UIKit.Image(stats, Panel, UISkin.Rounded);
        ui.sleepTimeText = Row(stats, "SleepTime", 0, UIKit.TextLight, "text_sleep_time");
        ui.killCountText = Row(stats, "KillCount", 1, UIKit.TextLight, "text_sleep_kills");
        ui.goldText = Row(stats, "Gold", 2, UIKit.Gold, "text_sleep_gold");
        ui.expText = Row(stats, "Exp", 3, new Color(0.55f, 0.85f, 1f), "text_sleep_exp");

        var list = Band(rt, "Drops", 0.2f, 0.5f);
        UIKit.Image(list, Panel, UISkin.Rounded, raycast: true);
        var scroll = UIKit.VerticalScroll(list, 12f);
        var grid = scroll.content!.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(CommonItemUI.CellSize * CellScale, CommonItemUI.CellSize * CellScale);
        grid.spacing = new Vector2(12f, 12f);
        grid.padding = new RectOffset(12, 12, 12, 12);
        // The content grows with its rows of cells, which gives the scroll view something to
        // scroll.
        scroll.content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        // RefreshItemList pushes each child of this object into the cell pool, so nothing but
        // pooled cells may be placed under it.
        ui.content = scroll.content;
        // Parented to the list rather than the scrolled content, which keeps it out of that sweep;
        // ResetValue hides it.
        ui.cellTemplate = CommonItemUI.Build(list, withName: false).gameObject;

        var bar = UIKit.Node("UnLockSlider", rt, new Vector2(0.5f, 0.08f), new Vector2(0.5f, 0.08f), Vector2.zero, new Vector2(760f, 100f), new Vector2(0.5f, 0.5f));
        var slider = UIKit.Slider(bar, new Vector2(100f, 0f));
        slider.minValue = 0f;
        slider.maxValue = 1f;
        ui.unLockSlider = slider;
        // Dragging only moves the value; the release decides. At 0.65 or more the screen closes,
        // while 0.5, for example, slides back to 0.
        bar.gameObject.AddComponent<EventTrigger>().AddListener(EventTriggerType.PointerUp, _ => ui.OnPointerUpClose());
        UIKit.FillLabel("Hint", bar, "▶ ▶ ▶", 40, UIKit.TextDim, TextAnchor.MiddleCenter);

        var blackout = UIKit.Fill("BlackOut", rt);
        UIKit.Image(blackout, Color.black, null, raycast: true);
        blackout.gameObject.SetActive(false);
        ui.blackOutObj = blackout.gameObject;
        // The cover catches touches itself and shares its handler with the corner button, so a tap
        // on the black hides it again.
        blackout.gameObject.AddComponent<Button>().onClick.AddListener(ui.OnBlackoutButtonClick);

        var toggle = UIKit.Node("BlackOutButton", rt, Anchors.TopRight, new Vector2(-40f, -40f), new Vector2(120f, 120f));
        UIKit.Button(toggle, UIKit.CloseGray, "●", 48).onClick.AddListener(ui.OnBlackoutButtonClick);
        return ui;
    }

    // A band of the screen's height between two fractions, 900 wide in the middle.
    private static RectTransform Band(RectTransform parent, string name, float from, float to) =>
        UIKit.Node(name, parent, new Vector2(0.5f, from), new Vector2(0.5f, to), Vector2.zero, new Vector2(900f, 0f), new Vector2(0.5f, 0.5f));

    // One of four lines: a caption on the left, the value on the right.
    private static Text Row(RectTransform stats, string name, int index, Color color, string captionId)
    {
        // Each line takes a quarter of the height, counted from the top: index 0 spans 0.75 to 1
        // and index 3 spans 0 to 0.25. The width of -60 around a centred pivot leaves 30 units
        // free on each side.
        var row = UIKit.Node(name, stats, new Vector2(0f, 1f - (index + 1) * 0.25f), new Vector2(1f, 1f - index * 0.25f), Vector2.zero, new Vector2(-60f, 0f), new Vector2(0.5f, 0.5f));
        var caption = UIKit.FillLabel("Caption", row, string.Empty, 36, UIKit.TextDim, TextAnchor.MiddleLeft);
        TextSetting.Bind<TextSetting>(caption, captionId);
        return UIKit.Outlined(UIKit.FillLabel("Text", row, string.Empty, 46, color, TextAnchor.MiddleRight, bold: true));
    }
}
