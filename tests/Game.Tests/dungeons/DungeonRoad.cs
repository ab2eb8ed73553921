using Engine;
using Game.Tests.Server;
using Game.Tests.UI;

namespace Game.Tests.Dungeons;

/// <summary>The way a player reaches a dungeon's entry: the HUD's dungeon button, the menu's page, the dungeon's entry.</summary>
internal static class DungeonRoad
{
    /// <summary>
    /// Taps through to the entry named <paramref name="entry"/> on the normal or special page (scrolled to
    /// its end first for the entries below the fold) until <paramref name="shown"/> finds its popup.
    /// </summary>
    public static void OpenEntry(EngineLoop loop, bool special, string entry, bool scrollToEnd, Func<UIBase?> shown)
    {
        loop.RunUntil(() => !MainUI.SceneChangeUI!.gameObject.activeInHierarchy, maxSeconds: 10f);
        NewPlayerRoad.SkipTheFirstPlayGuide(loop); // back from a run during the first quest
        var hud = MainUI.FindActiveUI<CommonSceneUI>()!;
        UiProbe.Tap(loop, hud.GetComponentsInChildren<Button>(true).First(b => b.gameObject.name == "Tab5"));
        var menu = NewPlayerRoad.WaitFor<DungeonPopup>(loop);
        loop.Step(20); // the board pops in
        if (special)
        {
            UiProbe.Tap(loop, menu.tabGroupUI!.Get(1)!);
            loop.Step(2);
            Assert.True(menu.specialDungeonTabView!.gameObject.activeSelf);
            Assert.False(menu.normalDungeonTabView!.gameObject.activeSelf);
        }
        var page = special ? (Component)menu.specialDungeonTabView! : menu.normalDungeonTabView!;
        var button = page.GetComponentsInChildren<Button>(true).First(b => b.gameObject.name == entry);
        if (scrollToEnd)
        {
            menu.normalDungeonTabView!.MoveToScroll(E.DungeonType.Core); // the last entries, below the fold
            loop.Step(2);
        }
        for (int tries = 0; tries < 3 && shown() == null; tries++)
        {
            UiProbe.Tap(loop, button);
            loop.Step(20);
        }
        Assert.True(shown() != null, "the entry popup did not open: " + MainUI.TopScreen()?.name);
    }
}
