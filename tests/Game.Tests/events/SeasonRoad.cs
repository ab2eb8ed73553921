using BackEnd;
using System.Collections;
using Engine;
using Game.Tests.Server;
using Game.Tests.UI;

namespace Game.Tests.Events;

/// <summary>The player's ways through a season's screens: the HUD's button, the tabs, the games' starts and drops, all by the pointer.</summary>
internal static class SeasonRoad
{
    /// <summary>Taps the HUD's season button and waits for the popup on its season.</summary>
    public static AnniversaryPopup OpenSeason(EngineLoop loop)
    {
        DismissToast(loop);
        var hud = MainUI.FindActiveUI<GameSceneUI>()!;
        hud.RefreshAnniversaryButton(); // the button follows the records the list read brought in
        loop.RunUntil(() => hud.anniversaryButtonObj!.activeInHierarchy, maxSeconds: 5f);
        loop.Step(3); // laid out before it is tapped
        UiProbe.Tap(loop, hud.anniversaryButtonObj!.GetComponent<Button>()!);
        var popup = NewPlayerRoad.WaitFor<AnniversaryPopup>(loop);
        loop.Step(20); // the board pops in
        Assert.NotNull(popup.anniversaryInfoItem);
        return popup;
    }

    /// <summary>Puts away a reward toast over the screen, as the player's next tap would.</summary>
    public static void DismissToast(EngineLoop loop)
    {
        MainUI.FindActiveUI<RewardToastUI>()?.Close();
        loop.Step(3);
    }

    /// <summary>Taps a tab of the season popup.</summary>
    public static AnniversaryTabView Tab(EngineLoop loop, AnniversaryPopup popup, Anniversary.TabType tab)
    {
        // A reward list that closes by itself stands over the popup until it has been read.
        loop.RunUntil(() => MainUI.FindActiveUI<RewardToastUI>() == null, maxSeconds: 10f);
        UiProbe.Tap(loop, popup.tabGroupUI!.Get((int)tab)!);
        loop.Step(2);
        var page = popup.CurrentPage!;
        Assert.Equal(tab, page.PageType);
        return page;
    }

    /// <summary>From the mini-game tab's start into a running avoid dungeon, past its countdown.</summary>
    public static AvoidDungeon StartAvoid(EngineLoop loop)
    {
        var popup = OpenSeason(loop);
        var page = (AnniversaryMiniGameTabView)Tab(loop, popup, Anniversary.TabType.MiniGame);
        UiProbe.Tap(loop, page.startButton!);
        loop.RunUntil(() => DungeonSceneManager.Instance.Current is AvoidDungeon { run.isStart: true }, maxSeconds: 30f);
        return (AvoidDungeon)DungeonSceneManager.Instance.Current!;
    }

    /// <summary>The block game's popup on its event, past the play cover.</summary>
    public static MagicBlockGameTabView OpenBlockGame(EngineLoop loop, BackEnd.EventItem miniGame)
    {
        var popup = Popups.Open<MagicBlockPopup, BackEnd.EventItem>(miniGame)!;
        loop.Step(20);
        var page = popup.magicBlockGameTabView!;
        Assert.True(page.gameObject.activeInHierarchy);
        UiProbe.Tap(loop, page.playObj!.GetComponentInChildren<Button>()!);
        Assert.False(page.playObj!.activeSelf);
        return page;
    }

    /// <summary>Holds the touch area and lets go when the swinging block is over the top of the stack.</summary>
    public static void DropAtCentre(EngineLoop loop, MagicBlockGameTabView page) =>
        DropWhen(loop, page, g => Math.Abs(g.swingX - g.lowX) < MagicBlockGame.PerfectRange * 0.5f);

    /// <summary>Lets go when the block is wholly beside the stack: a miss.</summary>
    public static void DropBeside(EngineLoop loop, MagicBlockGameTabView page) =>
        DropWhen(loop, page, g => Math.Abs(g.swingX - g.lowX) > g.width + 10f);

    private static void DropWhen(EngineLoop loop, MagicBlockGameTabView page, Func<MagicBlockGame, bool> when)
    {
        var area = page.transform.Find("TouchArea")!;
        loop.RunUntil(() => page.Game.Touchable(), maxSeconds: 5f);
        UiProbe.Press(loop, area, down: true);
        loop.RunUntil(() => when(page.Game), maxSeconds: 10f);
        UiProbe.Press(loop, area, down: false);
        loop.Step(2);
    }

    /// <summary>Two drops on the stack, one beside it, and the result dialog.</summary>
    public static MiniGameResultPopup PlayToTheEnd(EngineLoop loop, MagicBlockGameTabView page)
    {
        DropAtCentre(loop, page);
        DropAtCentre(loop, page);
        DropBeside(loop, page);
        loop.RunUntil(() => MainUI.FindActiveUI<MiniGameResultPopup>() != null, maxSeconds: 10f);
        loop.Step(20);
        return MainUI.FindActiveUI<MiniGameResultPopup>()!;
    }

    /// <summary>Posts the player's mini-game score to the board.</summary>
    public static void PostMiniGameScore(EngineLoop loop, double score)
    {
        bool done = false;
        IEnumerator Upload()
        {
            yield return RankingManager.Instance.CoUpdateMyMiniGameData(score);
            done = true;
        }
        AppScene.Instance!.StartCoroutine(Upload());
        loop.RunUntil(() => done, maxSeconds: 20f);
    }
}
