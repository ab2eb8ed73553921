using System.Numerics;
using BackEnd;
using E;
using Engine;
using Game.Tests.Server;
using Game.Tests.UI;

namespace Game.Tests.Dungeons;

/// <summary>
/// The dungeon road on the embedded server: the HUD's dungeon button, the menu, the entry popup, a run
/// played to its time-out, the payment and the way back to the game scene, a sweep, and after a restart
/// the saved rows. One run for each score dungeon.
/// </summary>
public sealed class DungeonFlowTests : GameTestBase
{
    public static TheoryData<DungeonScene.SceneType> Modes => new()
    {
        DungeonScene.SceneType.Gold, DungeonScene.SceneType.Awakening, DungeonScene.SceneType.Core, DungeonScene.SceneType.Weekly01,
    };

    [Theory]
    [MemberData(nameof(Modes))]
    public void A_run_entered_from_the_menu_plays_to_its_time_out_pays_returns_to_the_game_and_is_saved(DungeonScene.SceneType mode)
    {
        EngineLoop? second = null;
        try
        {
            NewPlayerRoad.UseEmbeddedServer(DataDir);
            NewPlayerRoad.EnterTheGame(Loop);
            var row = DataUtil.PlayerInfoData!;
            var wallet = Wallet(mode);
            var before = Coins(row, wallet);

            OpenEntry(mode);
            var enter = EnterButton(mode);
            UiProbe.Tap(Loop, enter);
            var run = DungeonSceneManager.Instance;
            Loop.RunUntil(() => run.Current is IScoreDungeon { IsStarted: true }, maxSeconds: 20f);
            var view = (IScoreDungeon)run.Current!;
            Assert.Equal(nameof(SceneType.Dungeon), SceneManager.GetActiveScene().name);
            Assert.Equal(60f, view.TimeLeft, 1);
            Assert.NotNull(MainUI.FindActiveUI<CommonSceneUI>());

            // The boss lands and the player's hits stack up until the time runs out.
            Loop.RunUntil(() => view.Boss != null, maxSeconds: 5f);
            Loop.RunUntil(() => view.StackDamage > 0, maxSeconds: 30f);
            long packets = BackendConnection.Instance!.PacketID;
            Loop.RunUntil(() => view.IsCleared, maxSeconds: 70f);
            Assert.Equal(0f, view.TimeLeft);
            // A new best is saved at the clear, before the way out: a kill of the application cannot lose it.
            Loop.RunUntil(() => BackendConnection.Instance.PacketID > packets, maxSeconds: 3f);
            Assert.Equal(nameof(SceneType.Dungeon), SceneManager.GetActiveScene().name);
            // The result shows what the run paid: every level reached for the first time (the weekly run pays in its popup).
            var shown = mode == DungeonScene.SceneType.Weekly01 ? BigInteger.Zero : Shown(wallet);
            if (mode == DungeonScene.SceneType.Weekly01) Assert.NotNull(MainUI.FindActiveUI<MessagePopup>());
            Loop.RunUntil(() => SceneManager.GetActiveScene().name == nameof(SceneType.Game) && GameScene.Instance is { IsStarted: true }, maxSeconds: 30f);
            Assert.Null(MainUI.FindActiveUI<ScoreDungeonSceneUI>()); // the run's HUD went with the dungeon scene

            int reached = view.Level;
            Assert.True(reached >= 1);
            Assert.Equal(reached, Best(mode));
            if (mode == DungeonScene.SceneType.Weekly01)
            {
                Assert.Equal(before, Coins(row, wallet)); // the week's rewards wait in the claim list (dice coins: no stage pays them)
                ClaimWeekly();
                Assert.Equal(reached, row.w01GetRewardLevel);
            }
            var paid = Expected(mode, 1, reached);
            if (mode != DungeonScene.SceneType.Weekly01) Assert.Equal(paid, shown);
            // The stage goes on paying its own kills (gold) once the player is back.
            Assert.True(Coins(row, wallet) >= before + paid, $"{Coins(row, wallet)} held, {before} + {paid} expected");

            var paidOut = Coins(row, wallet);
            if (mode != DungeonScene.SceneType.Weekly01) paidOut = SweepTwice(mode, reached);
            Loop.RunUntil(() => BackendConnection.Instance is { IsSync: false, UserInteractionCount: 0 }, maxSeconds: 30f);
            AssertNoErrorLogged();

            // What a new start of the application finds on the server.
            second = NewPlayerRoad.Restart(DataDir);
            var title = NewPlayerRoad.WaitForTitle(second).sceneUI!;
            title.button_TouchStart!.onClick.Invoke();
            second.RunUntil(() => title.button_GameStart!.gameObject.activeSelf, maxSeconds: 5f);
            title.button_GameStart!.onClick.Invoke();
            second.RunUntil(() => NewPlayerRoad.Find<LoadingScene>("[LoadingScene]") is { Pipeline.IsStarted: true }, maxSeconds: 60f);
            var again = DataUtil.PlayerInfoData!;
            // The stage keeps paying its kills; what the dungeon paid is saved whatever came after.
            Assert.True(Coins(again, wallet) >= paidOut, $"{Coins(again, wallet)} saved of {paidOut} paid");
            Assert.Equal(reached, Best(mode));
            if (mode == DungeonScene.SceneType.Weekly01) Assert.Equal(reached, again.w01GetRewardLevel);
            else Assert.Equal(4, Tickets(mode));
        }
        finally
        {
            LoginScene.SettingsA = null;
            Backend.Shutdown();
            second?.Dispose();
        }
    }

    // The HUD's dungeon button, the page of the mode and its entry.
    private void OpenEntry(DungeonScene.SceneType mode) =>
        DungeonRoad.OpenEntry(Loop, mode == DungeonScene.SceneType.Weekly01, mode.ToString(), mode == DungeonScene.SceneType.Core, () => EntryPopup(mode));

    private static UIBase? EntryPopup(DungeonScene.SceneType mode) => mode == DungeonScene.SceneType.Weekly01
        ? MainUI.FindActiveUI<Weekly01DungeonPopup>() : MainUI.FindActiveUI<DungeonEntryPopup>();

    private Button EnterButton(DungeonScene.SceneType mode) => mode switch
    {
        DungeonScene.SceneType.Gold => NewPlayerRoad.WaitFor<GoldDungeonPopup>(Loop).button_Enter!,
        DungeonScene.SceneType.Awakening => NewPlayerRoad.WaitFor<AwakeningDungeonPopup>(Loop).button_Enter!,
        DungeonScene.SceneType.Core => NewPlayerRoad.WaitFor<CoreDungeonPopup>(Loop).button_Enter!,
        _ => NewPlayerRoad.WaitFor<Weekly01DungeonPopup>(Loop).button_Enter!,
    };

    // With VIP 7 (sweeps open, 2 more tickets, 1 more ad ticket) the daily reset fills the tickets to
    // their caps; an ad (at once for ad removal) adds one over the cap; a sweep of two pays the best
    // level's rewards twice for two tickets; closing the popup saves once.
    private BigInteger SweepTwice(DungeonScene.SceneType mode, int best)
    {
        var row = DataUtil.PlayerInfoData!;
        row.vipLevel = 7;
        Assert.True(VIPManager.Instance.Initialize());
        row.isADRemove = 1;
        BackendConnection.Instance!.ResetDungeon();
        Assert.Equal(5, ScoreDungeonRules.TicketCap());
        Assert.Equal(5, Tickets(mode));

        var wallet = Wallet(mode);
        Loop.RunUntil(() => BackendConnection.Instance is { IsSync: false, UserInteractionCount: 0 }, maxSeconds: 30f);
        long packets = BackendConnection.Instance.PacketID;
        OpenEntry(mode);
        var popup = MainUI.FindActiveUI<DungeonEntryPopup>()!;
        Assert.False(popup.go_SweepLock!.activeSelf);
        Assert.Equal("5/5", popup.label_Ticket!.text);
        Assert.Equal("4/4", popup.label_ADTicket!.text);
        UiProbe.Tap(Loop, popup.button_AD!);
        Loop.RunUntil(() => Tickets(mode) == 6, maxSeconds: 2f);
        Assert.Equal("6/5", popup.label_Ticket.text);
        Assert.Equal("3/4", popup.label_ADTicket.text);
        Loop.RunUntil(() => MainUI.FindActiveUI<RewardToastUI>() == null, maxSeconds: 10f);

        var before = Coins(row, wallet);
        UiProbe.Tap(Loop, popup.button_Sweep!);
        var picker = NewPlayerRoad.WaitFor<SelectCountPopup>(Loop);
        Loop.Step(20);
        Assert.Equal(6, picker.curCount);
        picker.curCount = 2;
        UiProbe.Tap(Loop, picker.confirmButton!);
        Loop.RunUntil(() => Tickets(mode) == 4, maxSeconds: 2f);
        Assert.Equal(2 * Expected(mode, best, best), Shown(wallet));
        Assert.True(Coins(row, wallet) >= before + 2 * Expected(mode, best, best));
        var paidOut = Coins(row, wallet);
        Assert.Equal(best, Best(mode)); // a sweep never moves the best level
        Assert.True(popup.isRefresh);
        Loop.RunUntil(() => MainUI.FindActiveUI<RewardToastUI>() == null, maxSeconds: 10f);
        Assert.Equal(packets, BackendConnection.Instance.PacketID); // no save yet
        popup.Close();
        Assert.False(popup.isRefresh);
        Loop.RunUntil(() => BackendConnection.Instance.PacketID > packets && !BackendConnection.Instance.IsSync, maxSeconds: 10f);
        Loop.Step(30);
        Assert.Equal(packets + 1, BackendConnection.Instance.PacketID); // one save, not one per sweep
        return paidOut;
    }

    private void ClaimWeekly()
    {
        OpenEntry(DungeonScene.SceneType.Weekly01);
        var popup = NewPlayerRoad.WaitFor<Weekly01DungeonPopup>(Loop);
        Assert.True(popup.button_GetRewardAll!.interactable);
        UiProbe.Tap(Loop, popup.button_GetRewardAll);
        Assert.False(popup.button_GetRewardAll.interactable);
        Loop.RunUntil(() => MainUI.FindActiveUI<RewardToastUI>() == null, maxSeconds: 10f);
        popup.Close();
    }

    // The amount of the wallet the reward popup shows.
    private BigInteger Shown(string wallet)
    {
        RewardToastUI? toast = null;
        Loop.RunUntil(() => (toast = MainUI.FindActiveUI<RewardToastUI>()) is { itemStructsList.Count: > 0 }, maxSeconds: 3f);
        return toast!.itemStructsList.SelectMany(l => l).Where(l => l.item_value == wallet).Aggregate(BigInteger.Zero, (sum, l) => sum + l.item_amount);
    }

    private static BigInteger Coins(PlayerInfoData row, string wallet) => CurrencyKeys.Find(wallet)!.Get(row);

    private static string Wallet(DungeonScene.SceneType mode) => mode switch
    {
        DungeonScene.SceneType.Gold => "gold",
        DungeonScene.SceneType.Awakening => "awakeningCoin",
        DungeonScene.SceneType.Core => "skillCoreCoin",
        _ => Rows(mode)[0].clear_rewards[0].item_value,
    };

    private static int Best(DungeonScene.SceneType mode) => mode switch
    {
        DungeonScene.SceneType.Gold => DataUtil.PlayerInfoData!.gPlayableLevel,
        DungeonScene.SceneType.Awakening => DataUtil.PlayerInfoData!.aPlayableLevel,
        DungeonScene.SceneType.Core => DataUtil.PlayerInfoData!.cPlayableLevel,
        _ => DataUtil.PlayerInfoData!.w01PlayableLevel,
    };

    private static int Tickets(DungeonScene.SceneType mode) => mode switch
    {
        DungeonScene.SceneType.Gold => DataUtil.PlayerInfoData!.gTicket,
        DungeonScene.SceneType.Awakening => DataUtil.PlayerInfoData!.aTicket,
        _ => DataUtil.PlayerInfoData!.cTicket,
    };

    private static IReadOnlyList<ExpDungeonLevelRow> Rows(DungeonScene.SceneType mode) => mode switch
    {
        DungeonScene.SceneType.Gold => DataService.GetDataEnumerable<GoldDungeonLevelData>()!.ToList(),
        DungeonScene.SceneType.Awakening => DataService.GetDataEnumerable<AwakeningDungeonLevelData>()!.ToList(),
        DungeonScene.SceneType.Core => DataService.GetDataEnumerable<CoreDungeonLevelData>()!.ToList(),
        _ => DataService.GetDataEnumerable<Week01DungeonLevelData>()!.ToList(),
    };

    // The wallet's share of the clear rewards of levels from..to.
    private static BigInteger Expected(DungeonScene.SceneType mode, int from, int to)
    {
        var wallet = Wallet(mode);
        return Rows(mode).Where(r => int.Parse(r.level) >= from && int.Parse(r.level) <= to)
            .SelectMany(r => r.clear_rewards).Where(l => l.item_value == wallet).Aggregate(BigInteger.Zero, (s, l) => s + l.item_amount);
    }
}
