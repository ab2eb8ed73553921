using Engine;

public sealed partial class SleepModeUI
{
    private static readonly Color Night = new(0.02f, 0.02f, 0.05f);
    private static readonly Color Panel = new(0.07f, 0.08f, 0.14f);

    /// <summary>
    /// A dark screen: the clock and the stage on top, the earnings of this sleep in the middle, the drop
    /// cells under them and the wake slider at the bottom; a button in the corner blacks everything out.
    /// </summary>
    internal static SleepModeUI Build(RectTransform parent)
    {
        var rt = UIKit.Fill(nameof(SleepModeUI), parent);
        UIKit.Image(rt, Night, null, raycast: true);
        rt.gameObject.SetActive(false);
        var ui = rt.gameObject.AddComponent<SleepModeUI>();

        var top = UIKit.Node("Top", rt, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, -120f), new Vector2(0f, 360f), new Vector2(0.5f, 1f));
        ui.deviceTimeText = UIKit.FillLabel("DeviceTime", top, "00:00", 150, UIKit.TextLight, TextAnchor.MiddleCenter, bold: true, bottom: 120f);
        ui.stageNameText = UIKit.FillLabel("StageName", top, string.Empty, 44, UIKit.TextDim, TextAnchor.MiddleCenter, top: 240f);
        var sleepLabel = UIKit.FillLabel("Title", top, string.Empty, 34, UIKit.TextDim, TextAnchor.MiddleCenter, top: 330f, bottom: -60f);
        TextSetting.Bind<LocalTextSetting>(sleepLabel, "text_sleep_mode");

        var stats = UIKit.Node("Stats", rt, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, 330f), new Vector2(900f, 420f), new Vector2(0.5f, 0.5f));
        UIKit.Image(stats, Panel, UISkin.Rounded);
        ui.sleepTimeText = Row(stats, "SleepTime", 0, UIKit.TextLight);
        ui.killCountText = Row(stats, "KillCount", 1, UIKit.TextLight);
        ui.goldText = Row(stats, "Gold", 2, UIKit.Gold);
        ui.expText = Row(stats, "Exp", 3, new Color(0.55f, 0.85f, 1f));

        var list = UIKit.Node("Drops", rt, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, -180f), new Vector2(900f, 560f), new Vector2(0.5f, 0.5f));
        UIKit.Image(list, Panel, UISkin.Rounded, raycast: true);
        var scroll = UIKit.VerticalScroll(list, 12f);
        var grid = scroll.content!.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(CommonItemUI.CellSize * 0.8f, CommonItemUI.CellSize * 0.8f);
        grid.spacing = new Vector2(12f, 12f);
        grid.padding = new RectOffset(12, 12, 12, 12);
        scroll.content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        ui.content = scroll.content;
        ui.cellTemplate = CommonItemUI.Build(list, withName: false).gameObject;

        var bar = UIKit.Node("UnLockSlider", rt, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 180f), new Vector2(760f, 110f), new Vector2(0.5f, 0f));
        var slider = UIKit.Slider(bar, new Vector2(110f, 110f));
        slider.minValue = 0f;
        slider.maxValue = 1f;
        ui.unLockSlider = slider;
        bar.gameObject.AddComponent<EventTrigger>().AddListener(EventTriggerType.PointerUp, _ => ui.OnPointerUpClose());
        UIKit.FillLabel("Hint", bar, "▶ ▶ ▶", 40, UIKit.TextDim, TextAnchor.MiddleCenter);

        var blackout = UIKit.Fill("BlackOut", rt);
        UIKit.Image(blackout, Color.black, null, raycast: true);
        blackout.gameObject.SetActive(false);
        ui.blackOutObj = blackout.gameObject;
        blackout.gameObject.AddComponent<Button>().onClick.AddListener(ui.OnBlackoutButtonClick);

        var toggle = UIKit.Node("BlackOutButton", rt, new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-40f, -40f), new Vector2(120f, 120f), new Vector2(1f, 1f));
        UIKit.Button(toggle, UIKit.CloseGray, "●", 48).onClick.AddListener(ui.OnBlackoutButtonClick);
        return ui;
    }

    private static Text Row(RectTransform stats, string name, int index, Color color)
    {
        var row = UIKit.Node(name, stats, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, -20f - index * 100f), new Vector2(-60f, 90f), new Vector2(0.5f, 1f));
        return UIKit.Outlined(UIKit.FillLabel("Text", row, string.Empty, 52, color, TextAnchor.MiddleCenter, bold: true));
    }
}
