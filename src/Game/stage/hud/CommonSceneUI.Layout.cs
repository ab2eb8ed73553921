using Engine;

[ResourceTemplate("Prefabs/UI/CommonSceneUI")]
public partial class CommonSceneUI
{
    /// <summary>Height of the bottom menu; the skill-block bar sits just above it.</summary>
    public const float MenuHeight = 150f;

    /// <summary>Height of the top bar with the player's values.</summary>
    public const float TopBarHeight = 250f;

    /// <summary>Height of the band under the top bar: the camera view button here, the timed buttons of the game HUD beside it.</summary>
    public const float ButtonBandHeight = 110f;

    /// <summary>Bottom of the preset tabs above the skill-block bar, from the screen's bottom.</summary>
    private const float PresetTabsBottom = MenuHeight + 12f + BlockSkilSystemUI.BarHeight + 14f;

    private const float PresetTabsTop = PresetTabsBottom + 76f;

    /// <summary>Width a landscape side is laid out for; a narrower side (a window near a square) shrinks the wide pieces.</summary>
    public const float SideWidth = 656f;

    /// <summary>Landscape: top of the buff strip's frame in the left side, under the button band.</summary>
    public const float SideBuffTop = TopBarHeight + 24f + ButtonBandHeight + 30f; // clear of the offline button's caption

    /// <summary>Landscape: height of the buff strip's frame.</summary>
    public const float SideBuffHeight = BuffItemListUI.IconSize + 16f;

    private const float SideDashSize = 160f;

    private static readonly string[] MenuLabels = { "text_hud_tab_shop", "text_hud_tab_growth", "text_hud_tab_bag", "text_hud_tab_skill", "text_hud_tab_more", "text_hud_tab_dungeon" };

    private static readonly Color[] MenuColors =
    {
        new(0.85f, 0.55f, 0.15f), new(0.25f, 0.6f, 0.35f), new(0.45f, 0.35f, 0.75f),
        new(0.2f, 0.45f, 0.85f), new(0.55f, 0.4f, 0.3f), new(0.7f, 0.25f, 0.3f),
    };

    /// <summary>
    /// The HUD over the whole screen, kept clear of the middle: the player's values along the top, the
    /// joypad's area beneath everything, the skill-block bar above the bottom menu, the preset tabs and
    /// the camera view button at the right edge. Anchors keep it whole in portrait and landscape.
    /// </summary>
    internal static GameObject BuildTemplate()
    {
        var root = UIKit.Fill(nameof(CommonSceneUI), null);
        var ui = root.gameObject.AddComponent<CommonSceneUI>();
        var placement = root.gameObject.AddComponent<HudPlacement>();

        // Under everything, so every button above takes its press first.
        var joypadTemplate = Resources.Load<GameObject>("Prefabs/UI/JoypadUI");
        if (joypadTemplate != null)
        {
            var joypad = EngineObject.Instantiate(joypadTemplate, root, false);
            joypad.name = nameof(JoypadUI);
            ui.joypadUI = joypad.GetComponent<JoypadUI>();
            var rt = joypad.GetComponent<RectTransform>();
            if (rt != null)
            {
                rt.offsetMin = new Vector2(0f, MenuHeight);
                rt.offsetMax = Vector2.zero;
            }
            // The dash button stands clear above the preset tabs at the right.
            if (joypad.transform.Find("DashButton") is RectTransform dash)
            {
                dash.anchoredPosition = new Vector2(-40f, PresetTabsTop - MenuHeight + 20f);
                placement.Add(dash, HudRegion.Screen, new Vector2(1f, 0f), new Vector2(-20f, 12f + 76f + 12f), new Vector2(SideDashSize, SideDashSize));
            }
        }

        BuildTopBar(root, ui, placement);
        BuildRightColumn(root, ui, placement);

        ui.blockSkilSystemUI = BlockSkilSystemUI.Build(root);
        var bar = ui.blockSkilSystemUI.GetComponent<RectTransform>()!;
        bar.anchoredPosition = new Vector2(0f, MenuHeight + 12f);
        // Wide screens: the bar stands at the foot of the left side, shrunk to the side's width.
        placement.Add(bar, new HudPlacement.Place(HudRegion.Left, Vector2.zero, Vector2.zero, Vector2.zero, new Vector2(16f, MenuHeight + 12f),
            bar.sizeDelta, BlockSkilSystemUI.BarWidth + 32f));

        // Under the camera band, clear of the fight in the middle.
        ui.showSkillChainUI = ShowSkillChainUI.Build(root, TopBarHeight + ButtonBandHeight + 40f);

        // The buffs the player carries, at the left just above the preset tabs' line: the game HUD's
        // timed buttons fill the band under the top bar, where the strip would lie hidden.
        // Wide screens: in a frame of its own in the left side, under the button band.
        var buffFrame = UIKit.Node("BuffFrame", root, Anchors.TopStretch, Vector2.zero, Vector2.zero);
        UIKit.Image(buffFrame, SideFrame, UISkin.Rounded);
        placement.AddLandscapeOnly(buffFrame, new HudPlacement.Place(HudRegion.Left, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f),
            new Vector2(0f, -SideBuffTop), new Vector2(-24f, SideBuffHeight), 0f));
        ui.buffItemListUI = BuffItemListUI.Build(root, new Vector2(0f, 0f), new Vector2(24f, PresetTabsTop + 20f + BuffItemListUI.IconSize));
        var buffs = ui.buffItemListUI.GetComponent<RectTransform>()!;
        placement.Add(buffs, new HudPlacement.Place(HudRegion.Left, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f),
            new Vector2(24f, -(SideBuffTop + 8f)), buffs.sizeDelta, buffs.sizeDelta.x + 48f));

        BuildMenu(root, ui, placement);
        return root.gameObject;
    }

    /// <summary>Backing of the pieces that stand in a landscape side, where no field lies behind them.</summary>
    public static readonly Color SideFrame = new(0.03f, 0.04f, 0.1f, 0.72f);

    private static void BuildTopBar(RectTransform root, CommonSceneUI ui, HudPlacement placement)
    {
        var top = UIKit.Node("TopBar", root, Anchors.TopStretch, new Vector2(0f, -12f), new Vector2(-24f, TopBarHeight));
        UIKit.Image(top, SideFrame, UISkin.Rounded);
        // Wide screens: the profile, title and experience fill the top of the left side.
        placement.AddStretched(top, HudRegion.Left, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -12f), new Vector2(-24f, TopBarHeight));

        // Portrait: a framed circle with the character standing in it; a tap opens the profile.
        var frame = UIKit.Node("Portrait", top, Anchors.TopLeft, new Vector2(16f, -16f), new Vector2(170f, 170f));
        var portraitButton = UIKit.Button(frame, new Color(0.12f, 0.16f, 0.3f), string.Empty, 10);
        portraitButton.onClick.AddListener(ui.OnClickUserInfoPopup);
        UIKit.Image(UIKit.Fill("Ring", frame), UIKit.Gold, UISkin.Ring);
        var stand = UIKit.Node("Skeleton", frame, Anchors.Bottom, new Vector2(0f, 40f), Vector2.zero);
        var graphic = stand.gameObject.AddComponent<SkeletonGraphic>();
        graphic.startingAnimation = "Idle";
        graphic.startingLoop = true;
        graphic.unitsPerRigUnit = 92f;
        ui.skeletonGraphic = graphic;

        var level = UIKit.Node("Level", frame, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 22f), new Vector2(150f, 52f), new Vector2(0.5f, 0.5f));
        UIKit.Image(level, UIKit.ConfirmBlue, UISkin.Rounded);
        ui.label_Level = UIKit.Outlined(UIKit.FillLabel("Text", level, "Lv.1", 32, Color.white, TextAnchor.MiddleCenter, bold: true));

        // Name, rank and title beside the portrait.
        var info = UIKit.Node("Info", top, new Vector2(0f, 1f), new Vector2(0.55f, 1f), new Vector2(200f, -14f), new Vector2(-200f, 150f), new Vector2(0f, 1f));
        var nameRt = UIKit.Node("UserName", info, new Vector2(0f, 1f), new Vector2(1f, 1f), Vector2.zero, new Vector2(0f, 56f), new Vector2(0f, 1f));
        ui.label_UserName = UIKit.Outlined(UIKit.Label(nameRt, string.Empty, 40, Color.white, TextAnchor.MiddleLeft, bold: true));
        var rankRt = UIKit.Node("UserRanking", info, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, -56f), new Vector2(0f, 44f), new Vector2(0f, 1f));
        ui.label_UserRanking = UIKit.Outlined(UIKit.Label(rankRt, string.Empty, 30, UIKit.TextDim, TextAnchor.MiddleLeft));
        var titleRt = UIKit.Node("TitleName", info, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, -102f), new Vector2(0f, 44f), new Vector2(0f, 1f));
        ui.label_TitleName = UIKit.Outlined(UIKit.Label(titleRt, string.Empty, 30, Color.white, TextAnchor.MiddleLeft, bold: true));
        titleRt.gameObject.AddComponent<UIGradient>();
        placement.AddStretched(info, HudRegion.Parent, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, 1f), new Vector2(200f, -14f), new Vector2(-216f, 150f));

        // Wealth and power at the top right, over the top bar; wide screens carry them to the right side.
        var wealth = UIKit.Node("Wealth", root, Anchors.TopRight, new Vector2(-28f, -28f), new Vector2(330f, 170f));
        placement.Add(wealth, HudRegion.Right, new Vector2(1f, 1f), new Vector2(-20f, -12f));
        ui.label_Gold = Counter(wealth, "Gold", 0f, UIKit.Gold, new Color(0.22f, 0.17f, 0.04f, 0.92f));
        ui.label_Dia = Counter(wealth, "Dia", -58f, new Color(0.55f, 0.85f, 1f), new Color(0.05f, 0.14f, 0.24f, 0.92f));
        ui.totalPowerText = Counter(wealth, "TotalPower", -116f, new Color(1f, 0.5f, 0.45f), new Color(0.24f, 0.06f, 0.06f, 0.92f));

        // The experience bar across the bottom of the top bar.
        var expRt = UIKit.Node("ExpBar", top, Anchors.BottomStretch, new Vector2(0f, 22f), new Vector2(-40f, 34f));
        ui.slider_Exp = UIKit.Slider(expRt, Vector2.zero);
        ui.slider_Exp.interactable = false;
        ui.expPerText = UIKit.Outlined(UIKit.FillLabel("ExpPer", expRt, "EXP 0.00%", 26, Color.white, TextAnchor.MiddleCenter, bold: true));
        // In the smallest window the text floor makes the line taller than the bar: it spills over the bar's edges rather than vanish.
        ui.expPerText.verticalOverflow = VerticalWrapMode.Overflow;
    }

    private static Text Counter(RectTransform parent, string name, float y, Color textColor, Color back)
    {
        var rt = UIKit.Node(name, parent, Anchors.TopStretch, new Vector2(0f, y), new Vector2(0f, 52f));
        UIKit.Image(rt, back, UISkin.Rounded);
        UIKit.Image(UIKit.Node("Icon", rt, Anchors.Left, new Vector2(10f, 0f), new Vector2(40f, 40f)), textColor, UISkin.Dot);
        return UIKit.Outlined(UIKit.FillLabel("Text", rt, "0", 32, textColor, TextAnchor.MiddleRight, bold: true, left: 60, right: 16));
    }

    private static void BuildRightColumn(RectTransform root, CommonSceneUI ui, HudPlacement placement)
    {
        var view = UIKit.Node("ChangeView", root, Anchors.TopRight, new Vector2(-20f, -(TopBarHeight + 24f)), new Vector2(120f, ButtonBandHeight));
        // Wide screens: left of the wealth counters, the game HUD's menu button under it.
        placement.Add(view, HudRegion.Right, new Vector2(1f, 1f), new Vector2(-370f, -12f), new Vector2(120f, 100f));
        var viewButton = UIKit.TextButton(view, new Color(0.14f, 0.18f, 0.32f, 0.92f), "text_hud_view", 26);
        viewButton.onClick.AddListener(ui.OnClickChangeView);
        var label = UIKit.ButtonLabel(viewButton).GetComponent<RectTransform>()!;
        label.anchorMin = new Vector2(0f, 0.5f);
        var number = UIKit.Node("Number", view, new Vector2(0f, 0f), new Vector2(1f, 0.5f), Vector2.zero, Vector2.zero);
        ui.label_ChangeView = UIKit.Outlined(UIKit.Label(number, "0", 38, UIKit.Gold, TextAnchor.MiddleCenter, bold: true));

        // The preset tabs: the label box and the tab row, just above the skill-block bar at the right.
        float y = PresetTabsBottom;
        var caption = UIKit.Node("SkillPresetCaption", root, Anchors.BottomRight, new Vector2(-400f, y), new Vector2(150f, 76f));
        UIKit.Image(caption, new Color(0.03f, 0.04f, 0.1f, 0.72f), UISkin.Rounded);
        UIKit.Localized(UIKit.Outlined(UIKit.FillLabel("Text", caption, string.Empty, 26, UIKit.TextDim, TextAnchor.MiddleCenter, bold: true)), "text_hud_preset");
        ui.skillPresetGroupObj = caption.gameObject;
        // Wide screens: the tabs over the bottom menu at the right, the label above them beside the dash button.
        placement.Add(caption, HudRegion.Screen, new Vector2(1f, 0f), new Vector2(-(20f + SideDashSize + 12f), MenuHeight + 12f + 76f + 12f));
        var tabs = UIKit.Node("SkillPresetTabs", root, Anchors.BottomRight, new Vector2(-24f, y), new Vector2(360f, 76f));
        ui.skillPreset_TabGroupUI = TabGroupUI.Build(tabs, 3, 10f);
        ui.skillPresetGroupObj2 = tabs.gameObject;
        placement.Add(tabs, HudRegion.Screen, new Vector2(1f, 0f), new Vector2(-20f, MenuHeight + 12f));
    }

    /// <summary>
    /// The bottom menu across the screen's foot; wide screens split it, its first half at the foot of
    /// the left side and the other at the foot of the right, so the field strip runs to the bottom.
    /// </summary>
    // The tutorial's fingers on the bottom menu, in the menu's order.
    private static readonly TutorialFingerType[] TabFingers =
    {
        TutorialFingerType.ShopPopupButton, TutorialFingerType.UpgradePopupButton, TutorialFingerType.InventoryPopupButton,
        TutorialFingerType.SkillPopupButton, TutorialFingerType.ContentsPopupButton, TutorialFingerType.DungeonPopupButton,
    };

    private static void BuildMenu(RectTransform root, CommonSceneUI ui, HudPlacement placement)
    {
        var back = new Color(0.02f, 0.03f, 0.08f, 0.92f);
        var menu = UIKit.Node("MainTab", root, Vector2.zero, new Vector2(1f, 0f), Vector2.zero, new Vector2(0f, MenuHeight), new Vector2(0.5f, 0f));
        var backLeft = UIKit.Fill("Back", menu);
        UIKit.Image(backLeft, back, UISkin.Flat, raycast: true);
        placement.AddStretched(backLeft, HudRegion.Left, Vector2.zero, new Vector2(1f, 1f), new Vector2(0.5f, 0.5f), Vector2.zero, Vector2.zero);
        var backRight = UIKit.Fill("BackRight", menu);
        UIKit.Image(backRight, back, UISkin.Flat, raycast: true);
        placement.AddLandscapeOnly(backRight, new HudPlacement.Place(HudRegion.Right, Vector2.zero, new Vector2(1f, 1f), new Vector2(0.5f, 0.5f), Vector2.zero, Vector2.zero, 0f));
        var tabs = new RectTransform[MenuLabels.Length];
        float width = 1f / MenuLabels.Length;
        int half = (MenuLabels.Length + 1) / 2;
        for (int i = 0; i < MenuLabels.Length; i++)
        {
            var cell = UIKit.Node("Tab" + i, menu, new Vector2(i * width, 0f), new Vector2((i + 1) * width, 1f), Vector2.zero, new Vector2(-12f, -20f));
            var button = UIKit.TextButton(cell, MenuColors[i], MenuLabels[i], 30);
            int n = i;
            button.onClick.AddListener(() => ui.OnClickTabButton(n));
            if (i < TabFingers.Length) Tutorial.TutorialFinger.On(button, TabFingers[i]);
            tabs[i] = cell;
            bool left = i < half;
            int k = left ? i : i - half, count = left ? half : MenuLabels.Length - half;
            placement.AddStretched(cell, left ? HudRegion.Left : HudRegion.Right, new Vector2((float)k / count, 0f), new Vector2((float)(k + 1) / count, 1f),
                new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(-12f, -20f));
        }
        ui.mainTabRectTArray = tabs;
    }
}
