using Engine;

[ResourceTemplate("Prefabs/UI/GameSceneUI")]
public sealed partial class GameSceneUI
{
    // Bands under the shared HUD's top bar: the timed buttons (with the offline button and the camera
    // view at the sides), then the play and boss panel across the screen, then the side menus.
    private const float TopOffset = CommonSceneUI.TopBarHeight + 24f;
    private const float PanelTop = TopOffset + CommonSceneUI.ButtonBandHeight + 10f;
    private const float PanelHeight = 250f;
    private const float SideTop = PanelTop + PanelHeight + 10f;
    private const float Cell = 150f;

    private static readonly Color MenuBack = new(0.03f, 0.04f, 0.1f, 0.72f);

    // Landscape: the button band under the profile in the left side, the drop log under the buff strip,
    // and at the right the folding menu under the wealth counters with the timed buttons below it.
    private const float SideBandTop = CommonSceneUI.TopBarHeight + 24f;
    private const float SideLogTop = CommonSceneUI.SideBuffTop + CommonSceneUI.SideBuffHeight + 12f;
    private const float SideLogHeight = 176f;
    private const float SideMenuTop = 194f;
    private const float SideTimedTop = SideMenuTop + 2 * (Cell + 10f) * RightMenuScale + 12f + 10f;
    private const float TimedSize = 92f;
    private const float TimedGap = 6f;
    private const float SideTimedGap = 16f;
    private const float SideTimedRowGap = 30f; // room for a countdown under the first row

    /// <summary>Widest the play and boss panel gets, its buttons included; a narrower field strip shrinks it.</summary>
    private const float PanelWidth = 800f;

    /// <summary>
    /// The game scene's HUD layer over the shared battle HUD: the timed buttons in a row under the top
    /// bar, the play and boss panel under it, the left column (offline reward, save, sleep and
    /// the folding left menu) and the folding right menu under the camera view button.
    /// </summary>
    internal static GameObject BuildTemplate()
    {
        var root = UIKit.Fill(nameof(GameSceneUI), null);
        var ui = root.gameObject.AddComponent<GameSceneUI>();
        var placement = root.gameObject.AddComponent<HudPlacement>();

        // The play and boss panel in the middle, under the row of timed buttons.
        ui.inGameStateUI = global::InGameStateUI.Build(root);
        var panel = ui.inGameStateUI.GetComponent<RectTransform>()!;
        panel.anchoredPosition = new Vector2(0f, -PanelTop);
        // Wide screens: at the top of the field strip, the only piece over the field with its buttons.
        placement.Add(panel, new HudPlacement.Place(HudRegion.Field, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f),
            new Vector2(0f, -12f), new Vector2(PanelWidth - 20f, 340f), PanelWidth));

        BuildTimedRow(root, ui, placement);
        var buttons = new RectTransform[5];
        BuildLeftColumn(root, ui, buttons, placement);
        BuildRightMenu(root, ui, buttons, placement);
        ui.buttonRectTArray = buttons;
        BuildDiaFlight(root, ui);
        BuildMainQuest(root, placement);
#if DEBUG
        root.gameObject.AddComponent<CheatKey>(); // the developer's console key
#endif
        // The drop log at the left edge, below the side buttons; wide screens frame it in the left side.
        var frame = UIKit.Node("InGameLogFrame", root, Anchors.TopStretch, Vector2.zero, Vector2.zero);
        UIKit.Image(frame, CommonSceneUI.SideFrame, UISkin.Rounded);
        placement.AddLandscapeOnly(frame, new HudPlacement.Place(HudRegion.Left, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f),
            new Vector2(0f, -SideLogTop), new Vector2(-24f, SideLogHeight), 0f));
        var log = UIKit.Node("InGameLogView", root, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(20f, -60f), new Vector2(420f, 160f), new Vector2(0f, 1f));
        ui.inGameLogViewUI = InGameLogViewUI.Build(log);
        placement.Add(log, new HudPlacement.Place(HudRegion.Left, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f),
            new Vector2(24f, -(SideLogTop + 8f)), log.sizeDelta, 0f));
        // The one-line chat above the drop log, clear of the stick's press point; wide screens keep it in the left side below the log.
        var chat = UIKit.Node("ChatUI", root, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(20f, -4f), new Vector2(620f, 52f), new Vector2(0f, 1f));
        global::ChatUI.Build(chat);
        placement.Add(chat, new HudPlacement.Place(HudRegion.Left, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f),
            new Vector2(0f, -(SideLogTop + SideLogHeight + 12f)), new Vector2(-24f, 64f), 0f));
        // Later siblings draw on top: the folded-out left menu covers the frames it unfolds over.
        ui.leftMenuDetailUIObj!.transform.SetAsLastSibling();
        return root.gameObject;
    }

    // The main quest panel under the drop log at the left edge; wide screens keep it in the left side below the chat line.
    private static void BuildMainQuest(RectTransform root, HudPlacement placement)
    {
        var panel = MainQuestUI.Build(root, new Vector2(0f, 0.5f), new Vector2(20f, -232f)).GetComponent<RectTransform>()!;
        placement.Add(panel, new HudPlacement.Place(HudRegion.Left, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f),
            new Vector2(24f, -(SideLogTop + SideLogHeight + 12f + 64f + 12f)), MainQuestUI.PanelSize, 0f));
    }

    private static void BuildTimedRow(RectTransform root, GameSceneUI ui, HudPlacement placement)
    {
        var row = UIKit.Node("TimedButtons", root, Anchors.Top, new Vector2(0f, -TopOffset), new Vector2(700f, CommonSceneUI.ButtonBandHeight));
        var layout = row.gameObject.AddComponent<HorizontalLayoutGroup>();
        layout.spacing = TimedGap;
        layout.childAlignment = TextAnchor.MiddleCenter;
        layout.childControlWidth = false;
        layout.childControlHeight = false;
        // Wide screens: four to a row in the right side, a second row when more than four run.
        var grid = row.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(TimedSize, TimedSize);
        grid.spacing = new Vector2(SideTimedGap, SideTimedRowGap);
        grid.childAlignment = TextAnchor.UpperCenter;
        placement.AddLandscapeSwap(layout, grid);
        placement.Add(row, HudRegion.Right, new Vector2(0.5f, 1f), new Vector2(0f, -SideTimedTop),
            new Vector2(4 * TimedSize + 3 * SideTimedGap, 2 * TimedSize + SideTimedRowGap));

        var shop = TimedButton(row, "ShopTimeButton", "text_hud_sale", new Color(0.85f, 0.3f, 0.35f), ui.OnClickShopTime);
        ui.shopTimeButtonObj = shop.gameObject;
        ui.shopTimeRemainText = Caption(shop, "RemainTime", string.Empty);
        var count = UIKit.Node("Count", shop, Anchors.TopRight, new Vector2(6f, 6f), new Vector2(40f, 40f));
        UIKit.Image(count, new Color(0.9f, 0.15f, 0.15f), UISkin.Dot);
        ui.shopTimeCountText = UIKit.FillLabel("Text", count, "1", 24, Color.white, TextAnchor.MiddleCenter, bold: true);

        var hot = TimedButton(row, "HotTimeButton", "text_hud_hot_time", new Color(0.95f, 0.5f, 0.1f), ui.OnHotTimeButtonClick);
        // Only the countdown's text is switched, so it carries no backing of its own.
        ui.hotTimeRemainText = Caption(hot, "RemainTime", string.Empty, withBack: false);
        ui.eventShopButtonObj = TimedButton(row, "EventShopButton", "text_hud_event_shop", new Color(0.3f, 0.6f, 0.3f), ui.OnEventShopButtonClick).gameObject;
        ui.anniversaryButtonObj = TimedButton(row, "AnniversaryButton", "text_hud_season", new Color(0.7f, 0.35f, 0.75f), ui.OnAnniversaryButtonClick).gameObject;
        ui.adPassButtonObj = TimedButton(row, "AdPassButton", "text_hud_ad_pass", new Color(0.25f, 0.5f, 0.85f), ui.OnClickAdPassPopup).gameObject;
        ui.newAttendButtonObj = TimedButton(row, "NewAttendButton", "text_hud_new_attend", new Color(0.2f, 0.65f, 0.65f), ui.OnClickNewAttendPopup).gameObject;
        ui.freeRewardButtonObj = TimedButton(row, "FreeRewardButton", "text_hud_free_reward", new Color(0.85f, 0.7f, 0.2f), ui.OnClickFreeReward).gameObject;
        ui.adRemoveButtonObj = TimedButton(row, "AdRemoveButton", "text_hud_ad_remove", new Color(0.5f, 0.5f, 0.58f), ui.OnClickAdRemove).gameObject;
    }

    private static RectTransform TimedButton(RectTransform parent, string name, string textId, Color color, Action onClick)
    {
        var rt = UIKit.Node(name, parent, Anchors.Center, Vector2.zero, new Vector2(92f, 92f));
        var button = UIKit.TextButton(rt, color, textId, 22);
        button.onClick.AddListener(onClick);
        return rt;
    }

    private static Text Caption(RectTransform button, string name, string text, bool withBack = true)
    {
        var rt = UIKit.Node(name, button, Anchors.BottomStretch, new Vector2(0f, -14f), new Vector2(24f, 32f));
        if (withBack) UIKit.Image(rt, new Color(0f, 0f, 0f, 0.7f), UISkin.Rounded);
        return UIKit.Outlined(UIKit.FillLabel("Text", rt, text, 22, Color.white, TextAnchor.MiddleCenter, bold: true), 2.5f);
    }

    private static void BuildLeftColumn(RectTransform root, GameSceneUI ui, RectTransform[] buttons, HudPlacement placement)
    {
        float size = CommonSceneUI.ButtonBandHeight;
        var offline = UIKit.Node("OffLinePopupButton", root, Anchors.TopLeft, new Vector2(20f, -TopOffset), new Vector2(size, size));
        UIKit.TextButton(offline, new Color(0.3f, 0.35f, 0.6f), "text_hud_offline", 26).onClick.AddListener(ui.OnClickOffLinePopup);
        placement.Add(offline, HudRegion.Left, new Vector2(0f, 1f), new Vector2(20f, -SideBandTop));
        ui.offLinePopupButton = offline.GetComponent<Button>();
        ui.offLineStackTimeText = Caption(offline, "StackTime", "00:00:00");

        var column = UIKit.Node("LeftColumn", root, Anchors.TopLeft, new Vector2(20f, -SideTop), new Vector2(size, 2 * (size + 10f)));
        var save = SideButton(column, "SaveButton", "text_hud_save", new Color(0.2f, 0.5f, 0.3f), ui.OnSaveButtonClick, 0);
        var sleep = SideButton(column, "SleepButton", "text_hud_sleep", new Color(0.25f, 0.25f, 0.45f), ui.OnSleepModeButtonClick, 1);
        // Wide screens: the column lies in the band beside the offline button.
        // The offline time under its button runs a little wider than the button.
        placement.Add(column, HudRegion.Left, new Vector2(0f, 1f), new Vector2(20f + size + 30f, -SideBandTop), new Vector2(2 * (size + 10f), size));
        placement.Add(save, HudRegion.Parent, new Vector2(0f, 1f), Vector2.zero);
        placement.Add(sleep, HudRegion.Parent, new Vector2(0f, 1f), new Vector2(size + 10f, 0f));

        // The left menu unfolds to the right of its button, from the button's edge.
        float menuTop = -(SideTop + 2 * (size + 10f) + 6f);
        var toggle = UIKit.Node("LeftMenuToggle", root, Anchors.TopLeft, new Vector2(20f, menuTop), new Vector2(size, 70f));
        UIKit.TextButton(toggle, MenuBack, "text_hud_menu_open", 24).onClick.AddListener(ui.OnClickToggleLeftSideUIButton);
        ui.leftMenuDetailTogglebtnObj = toggle.gameObject;
        placement.Add(toggle, HudRegion.Left, new Vector2(0f, 1f), new Vector2(40f + 3 * (size + 10f), -SideBandTop));

        var body = UIKit.Node("LeftMenuDetail", root, Anchors.TopLeft, new Vector2(20f, menuTop), new Vector2(2 * (Cell + 10f) + 20f, 5 * (Cell + 10f) + 90f));
        UIKit.Image(body, MenuBack, UISkin.Rounded);
        var fold = UIKit.Node("Fold", body, Anchors.TopStretch, new Vector2(0f, -8f), new Vector2(-20f, 70f));
        UIKit.Button(fold, new Color(0.2f, 0.22f, 0.35f), "<", 30).onClick.AddListener(ui.OnClickToggleLeftSideUIButton);
        var grid = MenuGrid(body, "Buttons", new Vector2(10f, -88f));
        MenuButton(grid, "StageSelect", "text_hud_stage", ui.OnClickStageSelect);
        buttons[3] = MenuButton(grid, "Quest", "text_hud_quest", ui.OnClickQuestPopup);
        buttons[4] = MenuButton(grid, "Pass", "text_hud_pass", ui.OnClickPassPopup);
        buttons[2] = MenuButton(grid, "Event", "text_hud_event", ui.OnClickEventPopup);
        MenuButton(grid, "Attend", "text_hud_attend", ui.OnClickAttendPopup);
        var mail = MenuButton(grid, "MailBox", "text_hud_mail", ui.OnClickMailBoxPopup);
        var dot = UIKit.Node("MailNoti", mail, Anchors.TopRight, new Vector2(-8f, -8f), new Vector2(34f, 34f));
        UIKit.Image(dot, new Color(1f, 0.2f, 0.2f), UISkin.Dot);
        ui.mailNoti = dot.gameObject;
        dot.gameObject.SetActive(false);
        MenuButton(grid, "Ranking", "text_hud_rank", ui.OnClickRankingPopup);
        MenuButton(grid, "Notice", "text_hud_notice", ui.OnClickNoticePopup);
        MenuButton(grid, "Community", "text_hud_community", ui.OnNaverCafeButtonClick);
        MenuButton(grid, "Setting", "text_hud_setting", ui.OnClickSettingPopup);
        body.localScale = Vector3.zero;
        ui.leftMenuDetailUIObj = body.gameObject;
        // Wide screens: four to a row, unfolding from the button band over the buff strip and the drop
        // log, clear of the skill-block bar below.
        placement.Add(body, HudRegion.Left, new Vector2(0f, 1f), new Vector2(20f, -SideBandTop), new Vector2(4 * (Cell + 10f) + 20f, 3 * (Cell + 10f) + 90f));
    }

    private static void BuildRightMenu(RectTransform root, GameSceneUI ui, RectTransform[] buttons, HudPlacement placement)
    {
        // Under the play and boss panel at the right edge.
        float top = -SideTop;
        var toggle = UIKit.Node("RightMenuToggle", root, Anchors.TopRight, new Vector2(-20f, top), new Vector2(120f, 70f));
        UIKit.TextButton(toggle, MenuBack, "text_hud_menu", 26).onClick.AddListener(ui.OnClickToggleSideUIButton);
        // Wide screens: the toggle under the camera view button, the bodies under the wealth counters.
        placement.Add(toggle, HudRegion.Right, new Vector2(1f, 1f), new Vector2(-370f, -122f), new Vector2(120f, 60f));

        // The bodies unfold from their top-right corner, so a folded menu leaves the field clear.
        var body = UIKit.Node("MenuDetail", root, Anchors.TopRight, new Vector2(-20f, top - 80f), new Vector2(Cell + 20f, 4 * (Cell + 10f) + 10f));
        UIKit.Image(body, MenuBack, UISkin.Rounded);
        var grid = MenuGrid(body, "Buttons", new Vector2(10f, -10f));
        buttons[0] = MenuButton(grid, "InGameBuff", "text_hud_buff", ui.OnClickBuffPopup);
        Tutorial.TutorialFinger.On(buttons[0], TutorialFingerType.InGameBuffPopupButton);
        buttons[1] = MenuButton(grid, "Collection", "text_hud_collection", ui.OnClickCollectonPopup);
        Tutorial.TutorialFinger.On(buttons[1], TutorialFingerType.CollectionPopupButton);
        MenuButton(grid, "Memory", "text_hud_memory", ui.OnMemoryButtonClick);
        UIKit.LockOverlay(MenuButton(grid, "BossRaid", "text_hud_raid", ui.OnClickBossRaid), UnLockType.BossRaid, 24);
        body.localScale = Vector3.zero;
        ui.menuDetailUIObj = body.gameObject;
        placement.Add(body, HudRegion.Right, new Vector2(1f, 1f), new Vector2(-20f, -SideMenuTop), new Vector2(2 * (Cell + 10f) + 10f, 2 * (Cell + 10f) + 10f));

        var body2 = UIKit.Node("MenuDetail2", root, new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-(20f + (Cell + 30f) * RightMenuScale), top - 80f), new Vector2(Cell + 20f, 2 * (Cell + 10f) + 10f), new Vector2(1f, 1f));
        UIKit.Image(body2, MenuBack, UISkin.Rounded);
        var grid2 = MenuGrid(body2, "Buttons", new Vector2(10f, -10f));
        MenuButton(grid2, "Record", "text_hud_record", ui.OnClickRecordButton);
        MenuButton(grid2, "DealChecker", "text_hud_damage", ui.OnClickDealChecker);
        body2.localScale = Vector3.zero;
        ui.menuDetailUIObj2 = body2.gameObject;
        placement.Add(body2, HudRegion.Right, new Vector2(1f, 1f), new Vector2(-(30f + (2 * (Cell + 10f) + 10f) * RightMenuScale), -SideMenuTop));
    }

    private static RectTransform MenuGrid(RectTransform body, string name, Vector2 offset)
    {
        var grid = UIKit.Node(name, body, new Vector2(0f, 1f), new Vector2(1f, 1f), offset, new Vector2(-20f, 0f), new Vector2(0f, 1f));
        var layout = grid.gameObject.AddComponent<GridLayoutGroup>();
        layout.cellSize = new Vector2(Cell, Cell);
        layout.spacing = new Vector2(10f, 10f);
        return grid;
    }

    private static RectTransform MenuButton(RectTransform grid, string name, string textId, Action onClick)
    {
        var rt = UIKit.Node(name, grid, Vector2.zero, Vector2.zero, Vector2.zero, new Vector2(Cell, Cell));
        UIKit.TextButton(rt, new Color(0.16f, 0.2f, 0.36f), textId, 30).onClick.AddListener(onClick);
        return rt;
    }

    private static RectTransform SideButton(RectTransform column, string name, string textId, Color color, Action onClick, int index)
    {
        float size = CommonSceneUI.ButtonBandHeight;
        var rt = UIKit.Node(name, column, Anchors.TopLeft, new Vector2(0f, -index * (size + 10f)), new Vector2(size, size));
        UIKit.TextButton(rt, color, textId, 26).onClick.AddListener(onClick);
        return rt;
    }

    private static void BuildDiaFlight(RectTransform root, GameSceneUI ui)
    {
        ui.soulSpawnRect = UIKit.Node("SoulSpawn", root, Anchors.Center, Vector2.zero, Vector2.zero);
        ui.soulDespawnRect = UIKit.Node("SoulDespawn", root, new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-300f, -95f), Vector2.zero);
        var spawnRoot = UIKit.Fill("SoulSpawnRoot", root);
        ui.soulSpawnRoot = spawnRoot;
        var poolRoot = UIKit.Node("SoulPool", root, Vector2.zero, Vector2.zero, Vector2.zero, Vector2.zero);
        poolRoot.gameObject.SetActive(false);
        ui.soulPrefabRoot = poolRoot.gameObject;
        var token = UIKit.Node("Soul", poolRoot, Anchors.Center, Vector2.zero, new Vector2(70f, 70f));
        UIKit.Image(token, new Color(0.55f, 0.85f, 1f), UISkin.Dot);
        ui.soulPrefab = token.gameObject;
    }
}
