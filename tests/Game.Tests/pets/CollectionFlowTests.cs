using System.Numerics;
using BackEnd;
using E;
using Engine;
using Game.Tests.Server;
using Game.Tests.UI;

namespace Game.Tests.Pets;

/// <summary>
/// A new player's codex and memories through the real input road, on the embedded server: enemies
/// killed on the stage bring coins, the enemy row is levelled by holding its button and then with the
/// batch button, a reached memory is claimed; the combat power rises, and after a restart the records,
/// the claims and the stat totals agree.
/// </summary>
public sealed class CollectionFlowTests : FlowTestBase
{
    private const string EnemyRow = "ec_e_0";
    private const string Enemy = "e_0";
    private const string LevelMemory = "mem_2_2";

    private static void TapRightMenu(EngineLoop loop, GameScene scene, string name)
    {
        var hud = scene.sceneUI!;
        var body = hud.menuDetailUIObj!.transform;
        if (body.localScale.x <= 0f) UiProbe.Tap(loop, Named(hud, "RightMenuToggle"));
        Assert.True(body.localScale.x > 0f, "the right menu did not unfold");
        UiProbe.Tap(loop, Named(body, name));
    }

    private static (float enemy, float memory) Totals() =>
        (StatContainer.GetStat(StatType.attack_inc, StatContentsType.EnemyCollectionStat).Item2,
         StatContainer.GetStat(StatType.attack_inc, StatContentsType.MemoryBonusStat).Item2);

    [Fact]
    public void Kills_pay_the_enemy_row_by_hold_and_by_batch_a_memory_is_claimed_and_a_restart_keeps_it_all()
    {
        NewPlayerRoad.UseEmbeddedServer(DataDir);
        var scene = NewPlayerRoad.EnterTheGame(Loop);
        Loop.RunUntil(() => !MainUI.SceneChangeUI!.gameObject.activeInHierarchy, maxSeconds: 10f);
        var main = DataUtil.PlayerInfoData!;
        main.alreadyAttendance = main.adAlreadyAttendance = main.newAlreadyAttendance = 1;
        var row = ChartRows<EnemyCollectionData>.Get().Find(EnemyRow)!;

        // The stage's kills bring the enemy's coins: enough for two levels (10 + 15).
        Loop.RunUntil(() => main.GetCoinAmount(Enemy) >= 25, maxSeconds: 600f);
        var player = PlayerManager.Instance!.Player!;
        var powerBefore = player.TotalPower;

        TapRightMenu(Loop, scene, "Collection");
        var popup = NewPlayerRoad.WaitShown<CollectionPopup>(Loop);
        Assert.Equal(Collection.TabType.ENEMY, popup.CurTabType);
        var page = popup.GetPage<EnemyCollectionTabView>(Collection.TabType.ENEMY)!;
        var view = page.rows.First(r => r.Entry!.EnemyCollectionData == row);
        var button = Named(view, "LevelUpButton");

        // Held until the coins no longer pay the next level: the hold ends by itself.
        UiProbe.Press(Loop, button, true);
        Loop.RunUntil(() => !view.IsHolding, maxSeconds: 10f);
        UiProbe.Press(Loop, button, false);
        int held = main.GetEnemyCollectionItem(EnemyRow)!.lv;
        Assert.True(held >= 2, $"the hold bought {held} levels");
        Assert.True(main.GetCoinAmount(Enemy) < Collection.Utility.EnemyCost(row, held));
        Assert.Equal(new BigInteger(held), main.GetTrackingDataAmount(GoalType.LV_UP, CollectionActions.EnemyGoalValue));

        // More kills while the codex is open; the batch button buys what they pay.
        var next = Collection.Utility.EnemyCost(row, held);
        Loop.RunUntil(() => main.GetCoinAmount(Enemy) >= next, maxSeconds: 600f);
        Assert.True(page.levelUpButton!.gameObject.activeInHierarchy, "the batch button hides while a level is affordable");
        UiProbe.Tap(Loop, page.levelUpButton);
        Assert.True(main.GetEnemyCollectionItem(EnemyRow)!.lv > held);
        Loop.Step(5);
        Assert.True(player.TotalPower > powerBefore, $"the combat power stayed at {powerBefore}");
        UiProbe.Tap(Loop, Named(popup, "CloseX"));
        Assert.False(popup.isActive);

        // A memory whose goal the player reaches, claimed from its category's list.
        main.level = 30;
        TapRightMenu(Loop, scene, "Memory");
        var select = NewPlayerRoad.WaitShown<MemorySelectPopup>(Loop);
        UiProbe.Tap(Loop, Named(select, "cl_2"));
        var memories = NewPlayerRoad.WaitShown<MemoryPopup>(Loop);
        Assert.Equal("cl_2", memories.Category);
        var goal = memories.Groups.SelectMany(g => g.list).First(g => g.MemoryData!.key == LevelMemory);
        var dia = main.dia;
        UiProbe.Tap(Loop, goal.rewardButton!);
        Assert.True(main.IsRewardMemory(LevelMemory));
        Assert.True(main.dia > dia);
        Assert.True(goal.completeObj!.activeSelf);
        var toast = NewPlayerRoad.WaitShown<RewardToastUI>(Loop);
        UiProbe.Tap(Loop, toast.confirmButton!);
        UiProbe.Tap(Loop, Named(memories, "CloseX"));
        UiProbe.Tap(Loop, Named(select, "CloseX"));

        var levels = main.enemy_collect.ToDictionary(p => p.Key, p => p.Value.lv);
        var claimed = main.memories.ToHashSet();
        var totals = Totals();
        Assert.True(totals.enemy > 0f && totals.memory > 0f);
        long packet = BackendConnection.Instance!.PacketID;
        BackendConnection.Instance.Sync(false, false, null);
        Loop.RunUntil(() => BackendConnection.Instance.PacketID > packet && !BackendConnection.Instance.IsSync, maxSeconds: 10f);
        AssertNoErrorLogged();

        // A restart finds the records, the claims and the same stat totals.
        var loop = NewPlayerRoad.Restart(DataDir);
        Later.Add(loop);
        var title = NewPlayerRoad.WaitForTitle(loop).sceneUI!;
        UiProbe.Tap(loop, title.button_TouchStart!);
        loop.RunUntil(() => title.button_GameStart!.gameObject.activeInHierarchy, maxSeconds: 10f);
        UiProbe.Tap(loop, title.button_GameStart!);
        NewPlayerRoad.PastTheIntroByTaps(loop);
        var again = DataUtil.PlayerInfoData!;
        foreach (var (key, lv) in levels) Assert.Equal(lv, again.GetEnemyCollectionItem(key)?.lv ?? 0);
        Assert.Superset(claimed, again.memories.ToHashSet());
        Assert.Equal(totals, Totals());
        AssertNoErrorLogged();
    }
}
