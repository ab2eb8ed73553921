/*
 * Takes window pictures of the idle screens and the grid tool and checks the state behind them.
 * The first test enters the real game on an embedded server, brings up one screen there and
 * freezes time before the picture. The other two build a bare UI inside WindowShots.Take, with no
 * server. The game-scene test changes the time scale and shared login settings, so its finally
 * block restores them.
 */
using BackEnd;
using E;
using Engine;
using Engine.Desktop;
using Game.Tests.Server;
using S;
using Xunit.Abstractions;

namespace Game.Tests.UI;

/// <summary>The sleep screen and the offline reward popup over the game scene, and the developer's grid tool, in a window.</summary>
[Collection("Game")]
public sealed class IdleScreensWindowTests : GameTestBase
{
    private readonly ITestOutputHelper _out;

    public IdleScreensWindowTests(ITestOutputHelper output) { _out = output; }

    public enum Screen { Sleep, OfflineReward }

    [WindowTheory]
    [InlineData(Screen.Sleep, 540, 960)]
    [InlineData(Screen.Sleep, 960, 540)]
    [InlineData(Screen.OfflineReward, 540, 960)]
    [InlineData(Screen.OfflineReward, 960, 540)]
    public void The_idle_screens_show_over_the_game(Screen screen, int width, int height)
    {
        NewPlayerRoad.UseEmbeddedServer(DataDir);
        try
        {
            // 3 * 3600 + 125 = 10925 seconds, which the popup must show as 03:02:05. The value is
            // set in the callback given to EnterTheGame, long before the popup is opened.
            var scene = NewPlayerRoad.EnterTheGame(Loop, () => DataUtil.PlayerInfoData!.offLineStackTime = 3 * 3600 + 125);
            if (screen == Screen.Sleep)
            {
                var sleep = MainUI.SleepModeUI!;
                sleep.Open();
                var record = StageRecordManager.Instance!;
                // Waits for both six kills and five seconds of sleep, so the picture has real
                // numbers on it. The fight goes on behind the screen, and the limit leaves room
                // for slow kills.
                Loop.RunUntil(() => sleep.KillCount >= 6 && sleep.SleepTimeSec >= 5f, maxSeconds: 120f);
                record.AddRecordDropItem(new DropItemStruct { item_type = ItemType.Currency, item_value = "dia", item_amount = 3 });
                // Sleep saves work in two ways: a frame is rendered once in three, and the main
                // camera's empty mask draws no layer of the scene.
                Assert.Equal(3, OnDemandRendering.renderFrameInterval);
                Assert.Equal(0, Camera.main!.cullingMask);
            }
            else
            {
                scene.sceneUI!.OnClickOffLinePopup();
                var popup = MainUI.FindActiveUI<OffLineRewardPopup>();
                Assert.NotNull(popup);
                Assert.Equal("03:02:05", popup!.label_Time!.text);
            }
            // Stops game time so that the numbers stay still during the 30 settle frames. The
            // build action is empty because the screen is already up.
            Time.timeScale = 0f;
            var img = WindowShots.Take(_out, DataDir, $"idle-{screen}_{width}x{height}", () => { }, width, height, settleFrames: 30);
            Assert.True(img.DistinctColours() > 30, $"only {img.DistinctColours()} colours");
            AssertNoErrorLogged();
        }
        finally
        {
            Time.timeScale = 1f;
            LoginScene.SettingsA = null;
            Backend.Shutdown();
        }
    }

    [WindowTheory]
    [InlineData("KOR")]
    [InlineData("ENG")]
    public void The_sleep_screen_tells_to_slide_in_either_language(string language)
    {
        SleepModeUI? sleep = null;
        void Build()
        {
            WindowShots.BootScreens(language, Color.black);
            sleep = MainUI.SleepModeUI!;
            sleep.Open();
        }
        var img = WindowShots.Take(_out, DataDir, "sleep-hint-" + language, Build, 540, 960, settleFrames: 20);
        var hint = sleep!.transform.Find("TitleLine/Title")!.GetComponent<Text>()!;
        Assert.Contains(language == "KOR" ? "밀면" : "Slide", hint.text);
        // Counts colours inside the hint's own box. A box holding nothing but plain background
        // would have too few, so correct text that is not drawn still fails.
        Assert.True(WindowShots.Colours(img, WindowShots.Box(hint.rectTransform, img.Height)) > 4, "the hint is not drawn");
    }

    [WindowFact]
    public void The_grid_tool_shows_a_placed_layout()
    {
        GridToolPopup? tool = null;
        void Build()
        {
            WindowShots.BootBasics().backgroundColor = new Color(0.05f, 0.06f, 0.1f);
            UiTestBase.LoadChartTexts();
            DeclaredTemplates.Register();
            MainUI.Create();
            tool = Popups.Open<GridToolPopup>();
            // Set before OnSaveClick so that the layout is written to the test's own folder, where
            // the file check below looks for it.
            tool!.folder = DataDir;
            // 12 cells along row 0, 5 on the diagonal from (2, 2) to (6, 6) and one at (9, 12)
            // make the 18 items checked below. No two share a cell, so no click lands on a taken
            // one.
            for (int i = 0; i < 12; i++) tool.OnCellClick(new Vector2Int(i, 0));
            tool.SelectPalette(2);
            for (int i = 2; i < 7; i++) tool.OnCellClick(new Vector2Int(i, i));
            tool.SelectPalette(3);
            tool.OnCellClick(new Vector2Int(9, 12));
            tool.OnSaveClick();
        }
        var img = WindowShots.Take(_out, DataDir, "grid-tool", Build, 540, 960, settleFrames: 30);
        Assert.Equal(18, tool!.grid!.Items.Count);
        Assert.True(File.Exists(Path.Combine(DataDir, GridToolPopup.GridFileName)));
        Assert.True(img.DistinctColours() > 20, $"only {img.DistinctColours()} colours");
    }
}
