using BackEnd;
using Engine;
using Game.Tests.Server;

namespace Game.Tests.Stage;

/// <summary>The idle timer of the game scene opens the sleep screen after the idle time; a touch start counts again; the slider wakes the game.</summary>
public sealed class IdleSleepFlowTests : GameTestBase
{
    [Fact]
    public void The_sleep_screen_comes_after_the_idle_time_and_a_slide_wakes_the_game()
    {
        NewPlayerRoad.UseEmbeddedServer(DataDir);
        try
        {
            var scene = NewPlayerRoad.EnterTheGame(Loop);
            var hud = scene.sceneUI!;
            var sleep = MainUI.SleepModeUI!;
            PlayerPrefs.AUTO_SLEEP = 0;
            hud.RefreshAutoSleepMode();
            Assert.Equal(300f, hud.sleepThreshold);
            hud.sleepThreshold = 4f; // the rule is the same at any threshold; a short one keeps the test quick

            Loop.RunFor(3f);
            Loop.Input.SetPointer(0, new Vector2(5f, 5f), true); // a touch start counts again from zero
            Loop.Step(1);
            Loop.Input.SetPointer(0, new Vector2(5f, 5f), false);
            Loop.RunFor(3f);
            Assert.False(sleep.gameObject.activeSelf);
            Loop.RunUntil(() => sleep.gameObject.activeSelf, maxSeconds: 2f);
            Assert.True(sleep.gameObject.activeSelf);
            Assert.Equal(3, OnDemandRendering.renderFrameInterval);

            Game.Tests.UI.UiProbe.Slide(Loop, sleep.unLockSlider!, 0f, 1f); // the knob dragged to the end and let go
            Assert.False(sleep.gameObject.activeSelf);
            Assert.Equal(1, OnDemandRendering.renderFrameInterval);

            PlayerPrefs.AUTO_SLEEP = 3; // off
            hud.RefreshAutoSleepMode();
            Loop.RunFor(6f);
            Assert.False(sleep.gameObject.activeSelf);
            AssertNoErrorLogged();
        }
        finally
        {
            LoginScene.SettingsA = null;
            Backend.Shutdown();
        }
    }
}
