using BackEnd;
using Engine;
using Game.Tests.Server;
using Game.Tests.UI;

namespace Game.Tests.Stage;

/// <summary>
/// The contents hub's entries, tapped in the game scene: the adventure, the badges and the VIP screen
/// each open their screen and nothing logs an error (no entry of the hub answers the coming-later notice any more).
/// </summary>
public sealed class ComingLaterFlowTests : GameTestBase
{
    [Fact]
    public void The_contents_hubs_adventure_badge_and_vip_entries_open_their_screens()
    {
        NewPlayerRoad.UseEmbeddedServer(DataDir);
        try
        {
            NewPlayerRoad.EnterTheGame(Loop);
            Loop.RunUntil(() => !MainUI.SceneChangeUI!.gameObject.activeInHierarchy, maxSeconds: 10f);
            var hud = MainUI.FindActiveUI<CommonSceneUI>()!;

            // The adventure and badge entries open their screens.
            foreach (var (entry, shown) in new (string, Func<bool>)[] { ("Adventure", () => MainUI.FindActiveUI<AdventurePopup>() != null), ("Badge", () => MainUI.FindActiveUI<BadgePopup>() != null) })
            {
                UiProbe.Tap(Loop, Named(hud, "Tab4"));
                Loop.Step(20);
                var button = MainUI.FindActiveUI<ContentsPopup>()!.GetComponentsInChildren<Button>().First(b => b.name == "Frame" && b.transform.parent!.name == entry);
                UiProbe.Tap(Loop, button);
                Loop.RunUntil(shown, maxSeconds: 5f);
                Assert.True(shown(), entry + " did not open");
                MainUI.FindActiveUI<BadgeGuidePopup>()?.Close();
                MainUI.FindActiveUI<AdventurePopup>()?.Close();
                MainUI.FindActiveUI<BadgePopup>()?.Close();
                if (MainUI.FindActiveUI<ContentsPopup>() is { } open) MainUI.Shuts(open);
                Loop.Step(5);
            }
            // The VIP entry opens its screen.
            UiProbe.Tap(Loop, Named(hud, "Tab4"));
            Loop.Step(20);
            var vip = MainUI.FindActiveUI<ContentsPopup>()!.GetComponentsInChildren<Button>().First(b => b.name == "Frame" && b.transform.parent!.name == "VIP");
            UiProbe.Tap(Loop, vip);
            Loop.Step(5);
            Assert.NotNull(MainUI.FindActiveUI<VIPPopup>());
            AssertNoErrorLogged();
        }
        finally
        {
            LoginScene.SettingsA = null;
            Backend.Shutdown();
        }
    }

    private static Button Named(Component root, string name) =>
        root.GetComponentsInChildren<Button>(true).First(b => b.name == name);
}
