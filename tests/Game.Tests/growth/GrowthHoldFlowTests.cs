/*
 * Drives the running game with raw pointer input to check that long holds and quick taps on a
 * level-up button leave the growth popup open. The test enters as a new player, taps the boss
 * button, then plays twelve rounds that add gold, open the popup if it is absent, pick the
 * hundred-step tab and press one stat row. A ScreenClosed subscription writes to one list shared
 * by the rounds, and a round fails once that list has an entry.
 */
using E;
using Engine;
using Game.Tests.UI;
using static Game.Tests.Server.NewPlayerRoad;

namespace Game.Tests.Growth;

/// <summary>
/// The growth popup held open through long X100 level-up presses in the running game, while the
/// fight goes on behind it (clears, unlocks, offers, quests): only the player closes it.
/// </summary>
public sealed class GrowthHoldFlowTests : FlowTestBase
{
    [Fact]
    public void The_growth_popup_stays_open_through_X100_level_ups_held_while_the_game_goes_on()
    {
        UseEmbeddedServer(DataDir);
        var scene = EnterTheGameByTaps(Loop, "Grower");
        PastTheFirstPlayByTaps(Loop);
        var play = scene.sceneUI!.inGameStateUI!.PlayModeUI;
        // Count is tested before the index, so an empty list means waiting on instead of an
        // exception.
        Loop.RunUntil(() => play.spawnBossNotiObj.Count > 0 && play.spawnBossNotiObj[0].activeSelf, maxSeconds: 120f);
        UiProbe.Tap(Loop, play.spawnBossButton!);
        var main = BackEnd.DataUtil.PlayerInfoData!;
        var closed = new List<string>();
        // Subscribed before the popup is first opened, so a close in any round is recorded with
        // its time.
        GameEvents.Instance.ScreenClosed.Subscribe("growth", e => { if (e.Screen == typeof(UpgradePopup)) closed.Add($"{Time.realtimeSinceStartup:0}s"); });
        for (int round = 0; round < 12; round++)
        {
            main.gold += 1_000_000_000;
            var tab = MenuTab(scene.commonSceneUI!, 1);
            Loop.RunUntil(() => !MainUI.IsDialogOpen() || MainUI.FindActiveUI<UpgradePopup>() != null, maxSeconds: 10f);
            var popup = MainUI.FindActiveUI<UpgradePopup>();
            if (popup == null)
            {
                UiProbe.Tap(Loop, tab);
                popup = WaitShown<UpgradePopup>(Loop);
            }
            var page = popup.GetPage<BaseStatTabView>(Upgrade.TabType.BASESTAT)!;
            UiProbe.Tap(Loop, page.tabGroupUI!.Get(2)!); // X100
            Assert.Equal(100, page.CurrBulkValue);
            // Even rounds press attack and odd rounds critical damage, six rounds each.
            var row = page.Get(round % 2 == 0 ? StatType.attack : StatType.critical_damage)!;
            var button = (RectTransform)row.go_UpgradeButton!.transform;
            var at = UiProbe.Center(button);
            Loop.Input.SetPointer(0, at, true);
            Loop.RunFor(6f);
            Loop.Input.SetPointer(0, at, false);
            // Then quick taps on the same spot, as a player presses X100 again and again.
            var under = new List<string>();
            for (int tap = 0; tap < 25; tap++)
            {
                // The raycast runs before the press, so the list names what is about to receive
                // the tap.
                var hits = new List<RaycastResult>();
                EventSystem.current!.RaycastAll(new PointerEventData(EventSystem.current) { position = at }, hits);
                if (hits.Count > 0) under.Add(hits[0].gameObject!.name + "/" + hits[0].gameObject!.GetComponentInParent<UIBase>()?.GetType().Name);
                Loop.Input.SetPointer(0, at, true);
                Loop.Step();
                Loop.Input.SetPointer(0, at, false);
                // The gap after a tap cycles through 1, 2 and 3 steps.
                Loop.Step(1 + tap % 3);
            }
            if (closed.Count > 0) Assert.Fail("under the finger: " + string.Join(", ", under.Distinct()) + " | closed " + string.Join(",", closed));
            Loop.RunFor(4f);
            Assert.True(closed.Count == 0 && popup.isActive, $"the growth popup closed by itself at {string.Join(", ", closed)} (round {round}, top {MainUI.TopScreen()?.GetType().Name})");
        }
        // Without this the test could pass on presses that bought nothing.
        Assert.True(main.GetStatLevel(StatType.attack) > 300);
    }
}
