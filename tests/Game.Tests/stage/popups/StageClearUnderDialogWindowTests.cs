using BackEnd;
using Engine;
using Engine.Desktop;
using Game.Tests.Server;
using Game.Tests.UI;
using Xunit.Abstractions;

namespace Game.Tests.Stage;

/// <summary>The stage list and its confirm box after a clear behind them, in a window: the power notice stands clear of their buttons.</summary>
[Collection("Game")]
public sealed class StageClearUnderDialogWindowTests : GameTestBase
{
    private readonly ITestOutputHelper _out;

    public StageClearUnderDialogWindowTests(ITestOutputHelper output) { _out = output; }

    [WindowTheory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    public void The_power_notice_stands_clear_of_the_open_dialogs_buttons(int width, int height)
    {
        NewPlayerRoad.UseEmbeddedServer(DataDir);
        try
        {
            // The window's shape comes first, so the dialogs are laid out in it before the notice is placed.
            Screen.SetWindowSize(width, height);
            StageClearUnderDialogFlowTests.ClearBehindTheStageList(Loop);
            Time.timeScale = 0f; // the notice is held where it stands while the window settles
            var img = WindowShots.Take(_out, DataDir, $"stage-select-toast_{width}x{height}", () => { }, width, height, settleFrames: 20);
            var notice = MainUI.FindActiveUI<TotalPowerNotiUI>();
            Assert.True(notice != null, "no power notice came up");
            Assert.Null(MainUI.FindActiveUI<RewardToastUI>());
            var box = Hud.HudRects.Drawn(notice!.standTr!)!.Value;
            foreach (var (name, button) in StageClearUnderDialogFlowTests.DialogButtons())
                Assert.False(box.Overlaps(button), $"the power notice covers {name}");
            Assert.True(img.DistinctColours() > 200, $"only {img.DistinctColours()} colours");
        }
        finally
        {
            Time.timeScale = 1f;
            LoginScene.SettingsA = null;
            Backend.Shutdown();
        }
    }
}
