/*
 * Walks through the contents hub in the game scene on an embedded server, using a table that pairs
 * each entry's name with a lookup of the screen it should open. For every pair it opens the hub
 * from `Tab4`, taps the entry, waits for the screen and checks that the last notice is not the
 * coming-later one. It then closes guides, screen and hub in that order, so the next entry starts
 * from the bare HUD.
 */
using BackEnd;
using Engine;
using Game.Tests.Server;
using Game.Tests.UI;

namespace Game.Tests.Stage;

/// <summary>
/// The contents hub tapped in the game scene: every entry opens its own screen, none answers with the
/// "Coming in a future update." notice, and nothing logs an error.
/// </summary>
public sealed class ContentsHubFlowTests : GameTestBase
{
    [Fact]
    public void Every_entry_of_the_contents_hub_opens_its_screen()
    {
        NewPlayerRoad.UseEmbeddedServer(DataDir);
        try
        {
            NewPlayerRoad.EnterTheGame(Loop);
            // Taps wait until the scene-change cover is gone.
            Loop.RunUntil(() => !MainUI.SceneChangeUI!.gameObject.activeInHierarchy, maxSeconds: 10f);
            string later = Manage.Extension.ToText(global::Popups.ComingLaterTextId);
            var hud = MainUI.FindActiveUI<CommonSceneUI>()!;
            // The lookups are delegates because the screens do not exist yet; they are called
            // again on each poll and once more when closing.
            var entries = new (string Entry, Func<UIBase?> Shown)[]
            {
                ("VIP", () => MainUI.FindActiveUI<VIPPopup>()),
                ("Adventure", () => MainUI.FindActiveUI<AdventurePopup>()),
                ("Memory", () => MainUI.FindActiveUI<MemorySelectPopup>()),
                ("Pet", () => MainUI.FindActiveUI<PetPopup>()),
                ("BossRaidRelic", () => MainUI.FindActiveUI<BossRaidRelicPopup>()),
                ("Badge", () => MainUI.FindActiveUI<BadgePopup>()),
            };
            foreach (var (entry, shown) in entries)
            {
                UiProbe.Tap(Loop, Named(hud, "Tab4")); // MORE: the contents hub
                Loop.Step(20);
                var hub = MainUI.FindActiveUI<ContentsPopup>();
                Assert.NotNull(hub);
                // The buttons are all called Frame, so the entry is found by the parent's name.
                var frame = hub!.GetComponentsInChildren<Button>().FirstOrDefault(b => b.name == "Frame" && b.transform.parent!.name == entry);
                Assert.True(frame != null, "the hub has no " + entry);
                UiProbe.Tap(Loop, frame!);
                Loop.RunUntil(() => shown() != null, maxSeconds: 5f);
                // Repeats the awaited condition so that a timeout fails with the name of the
                // entry.
                Assert.True(shown() != null, entry + " did not open");
                Assert.NotEqual(later, UiProbe.LastNotice());
                // A first visit may put its guide over the screen; both close, then the hub.
                Game.Tests.Quests.TutorialPlay.PassGuides(Loop);
                MainUI.FindActiveUI<AdventureGuidePopup>()?.Close();
                // Only a `BasePopup` is shut here; the lookup runs again because closing the
                // guides may have changed what is open.
                if (shown() is BasePopup popup) MainUI.Shuts(popup);
                if (MainUI.FindActiveUI<ContentsPopup>() is { } open) MainUI.Shuts(open);
                // Gives the closings a few frames before the HUD is tapped again.
                Loop.Step(5);
            }
            AssertNoErrorLogged();
        }
        finally
        {
            // Static state is cleared even when an entry fails, so later tests do not start on
            // this server.
            LoginScene.SettingsA = null;
            Backend.Shutdown();
        }
    }

    private static Button Named(Component root, string name) =>
        root.GetComponentsInChildren<Button>(true).First(b => b.name == name);
}
