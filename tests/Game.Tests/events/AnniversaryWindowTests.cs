/*
 * Photographs season and mini-game screens in a real window, one test case per screen, size and
 * language. A case enters the game on the embedded server, publishes a season, has Show bring up
 * the screen, then hands over to WindowShots.Take. The picture is checked only for its number of
 * colours, so layout faults need a look at the saved shot. The screen names tie Shots and Show
 * together.
 */
using BackEnd;
using Engine;
using Game.Tests.Server;
using Game.Tests.UI;
using Xunit.Abstractions;

namespace Game.Tests.Events;

/// <summary>
/// The anniversary season's six tabs, an avoid run, the block game in play and its result dialog, the
/// hall of honour and the mini-game board in a window, upright and wide, in both languages.
/// </summary>
[Collection("Game")]
public sealed class AnniversaryWindowTests : GameTestBase
{
    private readonly ITestOutputHelper _out;

    public AnniversaryWindowTests(ITestOutputHelper output) { _out = output; }

    /// <summary>
    /// A name listed here needs its own case in Show: an unknown one matches nothing there, and the
    /// shot would be taken of whatever the game shows after its start.
    /// </summary>
    public static TheoryData<string, int, int, string> Shots() => WindowShots.Table("ann-attend", "ann-quest", "ann-pass", "ann-shop", "ann-exchange", "ann-minigame", "avoid-run", "minigame-hub", "block-play", "block-result", "honor", "minigame-ranking");

    [WindowTheory]
    [MemberData(nameof(Shots))]
    public void The_season_screen_is_drawn(string screen, int width, int height, string language)
    {
        // Stored before the game is entered, so that the screens built from here on find the
        // language already chosen.
        LocalSettings.SetString(Manage.Extension.LanguageKey, language);
        var clock = SeasonOperator.Clock();
        NewPlayerRoad.UseEmbeddedServer(DataDir, clock);
        try
        {
            NewPlayerRoad.EnterTheGame(Loop);
            Loop.RunUntil(() => !MainUI.SceneChangeUI!.gameObject.activeInHierarchy, maxSeconds: 10f);
            var (_, miniGame) = SeasonOperator.Publish(Loop, clock);
            DataUtil.PlayerInfoData!.dia = 5000;
            Show(screen, miniGame);
            // The action is empty because Show has already opened the screen.
            var img = WindowShots.Take(_out, DataDir, $"anniv-{screen}_{width}x{height}_{language}", () => { }, width, height, settleFrames: 20);
            Assert.True(img.DistinctColours() > 40, $"only {img.DistinctColours()} colours");
            AssertNoErrorLogged();
        }
        finally
        {
            // The settings and the backend are static and outlive the case, so they are let go
            // even when an assertion fails.
            LoginScene.SettingsA = null;
            Backend.Shutdown();
        }
    }

    private void Show(string screen, EventItem miniGame)
    {
        switch (screen)
        {
            case "ann-attend" or "ann-quest" or "ann-pass" or "ann-shop" or "ann-exchange" or "ann-minigame":
            {
                var popup = SeasonRoad.OpenSeason(Loop);
                // The position in this array is cast straight to the tab type, so its order must
                // follow the enum's: "ann-pass" gives 2.
                int tab = Array.IndexOf(new[] { "ann-attend", "ann-quest", "ann-pass", "ann-shop", "ann-exchange", "ann-minigame" }, screen);
                SeasonRoad.Tab(Loop, popup, (Anniversary.TabType)tab);
                break;
            }
            case "avoid-run":
            {
                var run = SeasonRoad.StartAvoid(Loop);
                Loop.RunFor(4f);
                // Guards against a shot of a run that has not begun or is already lost after the
                // four seconds.
                Assert.True(run.run.isStart && !run.run.isEnded, "the run is under way");
                break;
            }
            case "minigame-hub":
                Popups.Open<MiniGamePopup>();
                break;
            case "block-play":
            {
                var page = SeasonRoad.OpenBlockGame(Loop, miniGame);
                // Four drops put pieces on the board, and the assertion below makes sure they have
                // not ended the game.
                for (int i = 0; i < 4; i++) SeasonRoad.DropAtCentre(Loop, page);
                Assert.False(page.Game.isGameOver);
                break;
            }
            case "block-result":
            {
                var page = SeasonRoad.OpenBlockGame(Loop, miniGame);
                SeasonRoad.PlayToTheEnd(Loop, page);
                break;
            }
            case "honor":
            {
                // From the ranking popup's button, as the player reaches it.
                var ranking = Popups.Open<RankingPopup>()!;
                Loop.Step(30);
                UiProbe.Tap(Loop, ranking.transform.Find("Board/Honor")!.GetComponent<Button>()!);
                var honor = NewPlayerRoad.WaitFor<HonorPopup>(Loop);
                Loop.Step(30);
                Assert.True(honor.ranker_1.goRoot!.activeInHierarchy && honor.ranker_3.goRoot!.activeInHierarchy, "the podium stands");
                break;
            }
            case "minigame-ranking":
                // The score is posted before the popup opens, since the wait below is for the
                // player's own row to show.
                SeasonRoad.PostMiniGameScore(Loop, 12.34);
                Popups.Open<MiniGameRankingPopup>();
                Loop.RunUntil(() => MainUI.FindActiveUI<MiniGameRankingPopup>() is { } p && p.myRankingInfoUI != null && p.myRankingInfoUI.gameObject.activeSelf, maxSeconds: 10f);
                break;
        }
        Loop.Step(20);
    }
}
