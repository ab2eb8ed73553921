/*
 * Enters the game scene on an embedded server, opens the contents hub from the HUD's `Tab4` button
 * and taps its entries one after another. Four entries are expected to answer with the
 * coming-later notice, checked by the local `Expect`, while VIP is expected to open its popup. The
 * hub is shut after each of the four, so each round starts again from the HUD.
 */
using BackEnd;
using Engine;
using Game.Tests.Server;
using Game.Tests.UI;

namespace Game.Tests.Stage;

/// <summary>
/// The buttons of screens still to come, tapped in the game scene: each answers with the one
/// "Coming in a future update." notice and logs no error; the contents hub holds them now.
/// </summary>
public sealed class ComingLaterFlowTests : GameTestBase
{
    [Fact]
    public void The_contents_hubs_pets_and_adventure_answer_the_coming_later_notice()
    {
        NewPlayerRoad.UseEmbeddedServer(DataDir);
        try
        {
            NewPlayerRoad.EnterTheGame(Loop);
            // The scene-change cover must be gone before the first tap on the HUD.
            Loop.RunUntil(() => !MainUI.SceneChangeUI!.gameObject.activeInHierarchy, maxSeconds: 10f);
            string notice = Manage.Extension.ToText(global::Popups.ComingLaterTextId);
            // An empty text would make the comparison in `Expect` meaningless, so it is ruled out
            // first.
            Assert.False(string.IsNullOrEmpty(notice));
            var hud = MainUI.FindActiveUI<CommonSceneUI>()!;

            void Expect(string what, Action tap)
            {
                // Rows of earlier notices are switched off before the tap, since all entries share
                // one text and an old row could pass for the new answer.
                var rows = MainUI.SimpleNotiUI!.root!;
                for (int i = 0; i < rows.childCount; i++) rows.GetChild(i).gameObject.SetActive(false); // no earlier notice
                tap();
                Loop.Step(30);
                Assert.True(UiProbe.LastNotice() == notice, $"{what}: the notice is '{UiProbe.LastNotice()}'");
            }

            foreach (var entry in new[] { "Adventure", "Memory", "BossRaidRelic", "Badge" })
            {
                UiProbe.Tap(Loop, Named(hud, "Tab4")); // MORE: the contents hub
                var hub = MainUI.FindActiveUI<ContentsPopup>();
                Assert.NotNull(hub);
                Loop.Step(20);
                // Every entry names its button Frame, so the parent's name is what tells the
                // entries apart.
                var frame = hub!.GetComponentsInChildren<Button>().FirstOrDefault(b => b.name == "Frame" && b.transform.parent!.name == entry);
                Assert.True(frame != null, "the hub has no " + entry);
                Expect("Contents › " + entry, () => UiProbe.Tap(Loop, frame!));
                // Looks the hub up again instead of reusing `hub`, because the tap may already
                // have closed it.
                if (MainUI.FindActiveUI<ContentsPopup>() is { } open) MainUI.Shuts(open);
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
            // The settings and the backend are static, so they are reset even after a failed
            // assert to keep them out of later tests.
            LoginScene.SettingsA = null;
            Backend.Shutdown();
        }
    }

    /// <summary>
    /// Searches inactive children too, and throws when no button has the name.
    /// </summary>
    private static Button Named(Component root, string name) =>
        root.GetComponentsInChildren<Button>(true).First(b => b.name == name);
}
