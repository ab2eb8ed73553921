/*
 * Draws both battle HUDs over a field with enemies in a real window, then checks the captured
 * picture, the HUD objects and the boxes their pieces draw. Each test passes Build to
 * WindowShots.Take, which leaves the HUDs in _common and _game for the checks that follow. A later
 * Take with an empty build keeps the same HUDs, which is how turning the window and pressing
 * buttons are tested. HudRects and HudNotices judge overlaps, and HudNotices also supplies the
 * notices and the script of presses.
 */
using BackEnd;
using E;
using Engine;
using Game.Tests.UI;
using Xunit.Abstractions;

namespace Game.Tests.Stage.Hud;

/// <summary>
/// Both battle HUDs over a battle field in the real window, in portrait and landscape, and an unlock
/// announcement over them.
/// </summary>
[Collection("Game")]
public sealed class HudWindowTests : HudTestBase
{
    private readonly ITestOutputHelper _out;
    private CommonSceneUI? _common;
    private GameSceneUI? _game;

    public HudWindowTests(ITestOutputHelper output) { _out = output; }

    protected override bool RecordLaunches => false;

    /// <summary>
    /// Stands up the whole scene in an order that matters: charts before the managers initialized
    /// from them, map and player values before the spawn, the player before the joypad that takes
    /// it. The flags add an unlock announcement, three drop log entries, or the stage chart that
    /// the stage list needs.
    /// </summary>
    private void Build(bool announce, bool dropLog = false, bool stages = false)
    {
        foreach (var chart in new[] { "CostumeData", "ProjectileCostumeData", "SwordCostumeData", "EnemyData", "ItemData", "TitleData", "UnLockContentsData" })
            Assert.True(ChartParser.Load(chart, File.ReadAllText(Path.Combine(Application.contentRoot, "charts", chart + ".json")), DataService.Instance).IsSuccess);
        if (stages) HudNotices.LoadStages(Main);
        ItemDataManager.Instance.Initialize();
        Assert.True(EnemyManager.Instance!.Initialize());
        var cam = new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        cam.orthographicSize = 6f;
        cam.gameObject.AddComponent<CameraResolution>();
        cam.backgroundColor = new Color(0.12f, 0.14f, 0.2f);
        WindowShots.GrassField(-14, 14, -14, 14);
        MapGenerator.MapSize = new Vector2(24f, 24f);
        MapGenerator.PlayerSpawnPos = new Vector3(0f, -0.5f, Const.Z);

        Main.gold = 1234567;
        Main.dia = 880;
        Main.level = 12;
        // Level 12 starts at a total of 110000 in the base class's rows and needs 10000, so 114321
        // stands 4321 into it, which the HUD shows as 43.21%.
        Main.exp = 11 * 10000L + 4321;
        Main.offLineStackTime = 3725;
        Main.isADRemove = 0;
        AppTimer.Initialize();
        AppTimer.Instance!.SetServerTime(new DateTime(2025, 3, 10, 12, 0, 0));
        // Ten minutes before the server time fixed above, so the gap does not depend on the
        // machine's clock.
        Main.hotTImeRewardTime = new DateTime(2025, 3, 10, 11, 50, 0);
        var player = Spawn();
        Manager.RefreshPlayerStat(false);
        var spots = new[] { new Vector2(2.2f, 2.2f), new Vector2(-2.6f, 1.4f), new Vector2(1.2f, -3.2f), new Vector2(-1.6f, -2.4f) };
        for (int i = 0; i < spots.Length; i++)
        {
            // Asks for e_1, e_3, e_5 and e_7 in turn and falls back to e_1 when a spawn gives
            // null, so each spot gets an enemy.
            var enemy = EnemyManager.Instance.Spawn("e_" + (2 * i + 1), 1_000_000, false) ?? EnemyManager.Instance.Spawn("e_1", 1_000_000, false)!;
            enemy.transform.position = new Vector3(spots[i].x, spots[i].y, Const.Z);
        }
        cam.transform.position = new Vector3(0f, 0f, -10f);

        _common = OpenCommon();
        _common.InitJoypad(player);
        _common.RefreshAll();
        _game = OpenGame();
        _game.RefreshButtons();
        _game.SetGameState(GameState.Play, true);
        // Only this side's menu is unfolded; the left one stays folded until a test toggles it.
        _game.OnClickToggleSideUIButton();
        if (dropLog)
            _game.RecordInGameLog(new List<S.DropItemStruct>
            {
                new() { item_type = E.ItemType.Currency, item_value = "gold", item_amount = 1520 },
                new() { item_type = E.ItemType.Currency, item_value = "exp", item_amount = 310 },
                new() { item_type = E.ItemType.Currency, item_value = "dia", item_amount = 2 },
            });
        // Opened last, once both HUDs stand, because the announcement has to show over them.
        if (announce)
        {
            var row = DataService.GetData<UnLockContentsData>(nameof(UnLockType.Dungeon_Gold));
            Assert.NotNull(row);
            Assert.NotNull(UnLockContentsUI.Open(row!));
        }
    }

    [WindowTheory]
    [InlineData(540, 960, "hud-portrait")]
    [InlineData(960, 540, "hud-landscape")]
    [InlineData(1280, 720, "hud-landscape_1280x720")]
    [InlineData(1024, 768, "hud-landscape_1024x768")]
    [InlineData(1000, 900, "hud-near-square_1000x900")] // narrower than 4:3: the upright layout
    public void Both_HUDs_stand_over_the_field(int width, int height, string name)
    {
        var img = WindowShots.Take(_out, DataDir, name, () => Build(false, dropLog: true), width, height, settleFrames: 60);
        Assert.Equal("Lv.12", _common!.label_Level!.text);
        Assert.Equal("EXP 43.21%", _common.expPerText!.text);
        Assert.True(_game!.offLinePopupButton!.gameObject.activeSelf);
        // The bottom menu: coloured buttons along the bottom edge (split between the sides of a wide window).
        int menu = img.Count(0, height - height / 14, width, height, px => px.r + px.g + px.b > 200);
        // The band is the lowest fourteenth of the picture, whose rows count from the top: at
        // 540x960 it is rows 892 to 959, and more than 360 bright pixels must lie in it.
        Assert.True(menu > width * 2 / 3, $"{menu} bright menu pixels");
        Assert.True(img.DistinctColours() > 300, $"only {img.DistinctColours()} colours");
        HudRects.AssertClear(_common, _game, width, height);
    }

    [WindowFact]
    public void The_HUDs_follow_the_window_when_it_turns()
    {
        // The only Take here that builds; the later ones pass an empty action, so the same HUD
        // objects must lay themselves out again at each size.
        WindowShots.Take(_out, DataDir, "hud-turn-0-landscape", () => Build(false, dropLog: true), 960, 540, settleFrames: 30);
        HudRects.AssertClear(_common!, _game!, 960, 540);
        var sizes = new[] { (540, 960), (1024, 768), (1280, 720) };
        for (int i = 0; i < sizes.Length; i++)
        {
            var (w, h) = sizes[i];
            WindowShots.Take(_out, DataDir, $"hud-turn-{i + 1}_{w}x{h}", () => { }, w, h, settleFrames: 30);
            HudRects.AssertClear(_common!, _game!, w, h);
        }
        // The left menu unfolds within the left side, over the buff strip and the drop log only.
        _game!.OnClickToggleLeftSideUIButton();
        WindowShots.Take(_out, DataDir, "hud-turn-leftmenu_960x540", () => { }, 960, 540, settleFrames: 30);
        var menu = HudRects.Drawn(_game.leftMenuDetailUIObj!.GetComponent<RectTransform>()!)!.Value;
        var view = CameraResolution.ViewportFor(960, 540);
        // HudRects boxes have their origin at the bottom left. The field strip starts at view.x *
        // 960, so the menu's right edge must not pass that column.
        Assert.True(menu.xMin >= 0f && menu.yMin >= 0f && menu.xMax <= view.x * 960 && menu.yMax <= 540f, $"the menu at {menu}");
        foreach (var (name, piece) in HudRects.Pieces(_common!, _game))
            if (name is "BlockSkilSystemUI" or "TopBar" || name.StartsWith("MainTab", StringComparison.Ordinal))
                Assert.False(HudRects.Drawn(piece) is { } box && HudRects.Meet(box, menu), $"the menu meets {name}");
        // Folded again so that the HUD is back in its built state before the portrait check
        // compares its pieces.
        _game.OnClickToggleLeftSideUIButton();

        // Back in portrait every piece stands where it was built.
        WindowShots.Take(_out, DataDir, "hud-turn-4-portrait", () => { }, 540, 960, settleFrames: 30);
        var panel = _game!.inGameStateUI!.GetComponent<RectTransform>()!;
        // Anchors from (0, 1) to (1, 1) stretch the panel along its parent's top edge; an anchor
        // or scale left over from a wide layout would fail here.
        Assert.Equal((new Vector2(0f, 1f), new Vector2(1f, 1f), Vector3.one), (panel.anchorMin, panel.anchorMax, panel.localScale));
        HudRects.AssertClear(_common!, _game, 540, 960);
    }

    [WindowTheory]
    [InlineData(540, 960, "droplog-portrait", "KOR", new[] { "골드 +", "경험치 +", "다이아 +" })]
    [InlineData(960, 540, "droplog-landscape", "ENG", new[] { "Gold +", "EXP +", "Diamond +" })]
    public void The_drop_log_lists_a_kills_pay_at_the_side(int width, int height, string name, string language, string[] starts)
    {
        Manage.Extension.language = language;
        var img = WindowShots.Take(_out, DataDir, name, () => Build(false, dropLog: true), width, height, settleFrames: 30);
        var lines = _game!.inGameLogViewUI!.Lines;
        // Build records three drops, gold, exp and dia, and each must have a line of its own.
        Assert.Equal(3, lines.Count);
        Assert.All(lines, l => Assert.True(l.gameObject.activeInHierarchy));
        var texts = lines.Select(l => l.label_Text!.text).ToArray();
        // Lines may come in any order, and only the name and the plus sign are compared, not the
        // amount.
        Assert.All(starts, start => Assert.Contains(texts, t => t.StartsWith(start, StringComparison.Ordinal)));
        Assert.True(img.DistinctColours() > 300, $"only {img.DistinctColours()} colours");
    }

    [WindowTheory]
    [InlineData(540, 960, "popup-over-field-portrait")]
    [InlineData(960, 540, "popup-over-field-landscape")]
    public void A_popup_over_the_shaded_field_is_even_across_the_window(int width, int height, string name)
    {
        // Assigned inside the local function, which runs during Take, and read after it.
        MessagePopup? popup = null;
        void BuildWithDialog()
        {
            // Must come first: the shade below is added to Camera.main, which is the camera Build
            // tags as MainCamera.
            Build(false);
            // The battle's shade on the view, as a snow map sets it.
            var volume = Camera.main!.gameObject.AddComponent<PostProcessVolume>();
            volume.profile.AddSettings<Vignette>().intensity.value = CameraManager.VignetteFor(MapConceptType.Snow, 0.3f);
            popup = MessagePopup.Open(false)!.SetTextTitle("Notice").SetTextDesc("Even");
        }
        var img = WindowShots.Take(_out, DataDir, name, BuildWithDialog, width, height, settleFrames: 40);
        // Without a shaded field the colour comparison below would pass while proving nothing.
        Assert.True(PostProcessing.Current.VignetteIntensity > 0.4f, "the field is not shaded");
        // The dialog's well is one flat colour: a row near its top must read the same in the side areas,
        // at both edges of the field strip and in the middle, whatever the view's shade does below it.
        var well = WindowShots.Box((RectTransform)popup!.transform.Find("Board/Desc")!, height);
        var view = CameraResolution.ViewportFor(width, height);
        int strip0 = (int)(view.x * width), strip1 = (int)((view.x + view.width) * width);
        int y = well.y0 + (well.y1 - well.y0) / 6;
        // Samples both ends of the well, just inside both edges of the field strip, and the
        // middle. Max and Min keep the strip samples at least 24 pixels inside the well, so when
        // the strip is wider than the well they fall on the end samples.
        var columns = new[] { well.x0 + 24, Math.Max(well.x0 + 24, strip0 + 4), width / 2, Math.Min(well.x1 - 24, strip1 - 4), well.x1 - 24 };
        var first = img.At(columns[0], y);
        foreach (var x in columns)
        {
            var px = img.At(x, y);
            // The differences of the three channels are added up, so a total of 6 allows for
            // slight rounding but not for a visible shade.
            Assert.True(Math.Abs(px.r - first.r) + Math.Abs(px.g - first.g) + Math.Abs(px.b - first.b) <= 6,
                $"the well reads {px} at x {x} and {first} at x {columns[0]} (field strip {strip0}..{strip1})");
        }
    }

    [WindowTheory]
    [InlineData(540, 960, "unlock-portrait")]
    [InlineData(960, 540, "unlock-landscape")]
    public void The_unlock_announcement_shows_over_the_HUDs(int width, int height, string name)
    {
        var img = WindowShots.Take(_out, DataDir, name, () => Build(true), width, height, settleFrames: 30);
        var popup = MainUI.FindActiveUI<UnLockContentsUI>();
        Assert.NotNull(popup);
        Assert.Equal("골드 던전 개방!", popup!.titleText!.text);
        // The gold title across the middle band.
        int gold = img.Count(0, height / 2 - height / 6, width, height / 2 + height / 10, px => px.r > 200 && px.g > 160 && px.b < 140);
        // The band runs from a sixth of the height above the middle to a tenth below it, rows 320
        // to 575 in the 960-high window.
        Assert.True(gold > 200, $"{gold} gold title pixels");
    }

    [WindowTheory]
    [InlineData(540, 960, "hud-notices-portrait")]
    [InlineData(960, 540, "hud-notices-landscape")]
    public void The_level_up_and_power_notices_hide_no_HUD_button_and_its_presses_go_through(int width, int height, string name)
    {
        LevelUpUI? level = null;
        TotalPowerNotiUI? power = null;
        // The number of the first frame seen, or -1 before it, so the wait is counted from there
        // whatever number the frames start at.
        int first = -1;
        // The notices come once the HUD stands laid out in the window, as a level gained in play does.
        var img = WindowShots.Take(_out, DataDir, name, () => Build(false, stages: true), width, height, settleFrames: 30,
            onFrame: f =>
            {
                if (first < 0) first = f;
                // Waits five frames after the first, then opens the notices once, as level is no
                // longer null afterwards. The isSettled test below holds Take back until that has
                // happened.
                if (level == null && f >= first + 5) (level, power) = HudNotices.Show();
            },
            isSettled: () => level != null);
        HudNotices.AssertClear(_common!, _game!, level!, power!, width, height);
        // The 13 is the level HudNotices.Show passes by default; the player's own row still says
        // 12.
        Assert.Equal("Lv. 13", level!.levelText!.text);
        // In the picture: the gold level and the green rise on the notices, the red BOSS and the blue
        // DASH buttons drawn whole beside them (the field's grading dims the gold a little).
        static bool Gold((byte r, byte g, byte b) c) => c.r > 180 && c.g > 140 && c.b < 120 && c.r - c.b > 80;
        static bool Green((byte r, byte g, byte b) c) => c.g > 170 && c.g - c.r > 100 && c.b < 100;
        static bool Red((byte r, byte g, byte b) c) => c.r > 180 && c.g < 80 && c.b < 90;
        static bool Blue((byte r, byte g, byte b) c) => c.b > 200 && c.r < 110 && c.g > 120 && c.g < 190;
        // WindowShots.Box is given the height because the picture's rows count from the top,
        // unlike the bottom-left boxes AssertClear compares.
        var lv = WindowShots.Box(level.standTr!, height);
        var pw = WindowShots.Box(power!.viewParentTr!, height);
        Assert.True(img.Count(lv.x0, lv.y0, lv.x1, lv.y1, Gold) > 30, "no gold level on the level-up notice");
        Assert.True(img.Count(pw.x0, pw.y0, pw.x1, pw.y1, Green) > 8, "no green rise on the power notice");
        foreach (var (button, colour, what) in new[]
        {
            ((RectTransform)_game!.inGameStateUI!.playModeUI.spawnBossButton!.transform, (Func<(byte, byte, byte), bool>)Red, "BOSS"),
            ((RectTransform)_common!.joypadUI!.dashButton!.transform, Blue, "DASH"),
        })
        {
            var b = WindowShots.Box(button, height);
            int area = (b.x1 - b.x0) * (b.y1 - b.y0);
            int shown = img.Count(b.x0, b.y0, b.x1, b.y1, colour);
            // More than half the button's box must be in its colour, which leaves room for the
            // caption and edges but not for a notice lying across it.
            Assert.True(shown > area / 2, $"{what} shows {shown} of {area} pixels in its colour");
        }

        // The presses go through the window's frames, one input a frame, while both notices show.
        var seen = new HudNotices.Outcome();
        // The script needs the player itself to allow and read the dash, so a stick driven by
        // anything else stops the test here.
        var script = HudNotices.PressScript(_common, _game, _common.joypadUI!.Controller as Player ?? throw new InvalidOperationException("no player on the stick"), Loop, seen);
        int step = 0;
        // Runs one action of the script each frame, so a press made in one frame can take effect
        // before a later action reads its result. Take may settle only when step has reached the
        // script's count, which keeps the window running until the last action has looked for the
        // stage list.
        WindowShots.Take(_out, DataDir, name + "-pressed", () => { }, width, height, settleFrames: 5,
            onFrame: _ => { if (step < script.Count) script[step++](); },
            isSettled: () => step == script.Count);
        // The outcome is judged after the whole script, so a press that failed does not keep the
        // later ones from being made.
        HudNotices.AssertActed(seen);
    }
}
