using BigInteger = System.Numerics.BigInteger;
using BackEnd;
using BackEnd.Class;
using E;
using Engine;
using S;
using Game.Tests.UI;
using static Game.Tests.Server.NewPlayerRoad;

namespace Game.Tests.Items;

/// <summary>
/// A player with boxes and relics, through taps and holds in the running game: the random box page opens
/// all boxes and then the divine boxes, the divine page puts an item into preset 2 and makes it the shown
/// one, the sell popup sells by grade, the relic gacha draws ten and the relic page sells the surplus; after
/// a restart the rows and the stat totals agree.
/// </summary>
public sealed class DivineRelicFlowTests : FlowTestBase
{
    private void TapOn(Component c)
    {
        Loop.RunUntil(() => c.gameObject.activeInHierarchy, maxSeconds: 2f);
        Assert.True(c.gameObject.activeInHierarchy, c.name + " is not shown");
        UiProbe.Tap(Loop, c);
    }

    private T Shown<T>() where T : UIBase => WaitShown<T>(Loop);

    // A reward list to confirm: its rows fill, then its confirm button closes it.
    private void ConfirmRewards()
    {
        var toast = Shown<RewardToastUI>();
        Loop.RunUntil(() => toast.goBlock == null || !toast.goBlock.activeSelf, maxSeconds: 10f);
        TapOn(toast.confirmButton!);
        Loop.RunUntil(() => !toast.isActive, maxSeconds: 5f);
        Assert.False(toast.isActive);
    }

    private void Confirm()
    {
        var ask = Shown<MessagePopup>();
        TapOn(ask.button_Left!);
    }

    private static Button CloseX(Component popup) =>
        popup.GetComponentsInChildren<Button>(true).First(b => b.name == "CloseX" && b.transform.parent!.name == "Board");

    private static float[] Totals() => new[] { StatType.attack_inc, StatType.critical_damage, StatType.final_damage, StatType.divine_damage, StatType.boss_damage_inc, StatType.skill_damage }
        .Select(s => StatContainer.GetFinalStat(s).Item2).ToArray();

    [Fact]
    public void Boxes_opened_an_item_put_into_preset_2_a_sale_by_grade_relics_drawn_and_the_surplus_sold_agree_after_a_restart()
    {
        UseEmbeddedServer(DataDir);
        EnterTheGame(Loop);
        var main = DataUtil.PlayerInfoData!;
        var sub = DataUtil.PlayerSubInfoData!;
        var backend = BackendConnection.Instance!;

        // Boxes of three kinds and divine boxes; every tier-1 relic complete, three with surplus copies; dia for ten draws.
        Draw(
            (ItemType.RandomBox, "box_gold", 5),
            (ItemType.RandomBox, "box_equip", 2),
            (ItemType.RandomBox, "box_divine", 12));
        foreach (var relic in DataService.GetDataEnumerable<RelicData>()!.Where(r => r.tier == 1))
            sub.AddRelicItem(new RelicItem { id = relic.relic_id, cnt = relic.max_lv + (relic.relic_id is "relic_1" or "relic_2" or "relic_3" ? 2 : 0) });
        main.playableStage = "40"; // divine slots 1 and 2 open
        main.dia = (int)RelicActions.DrawCost(2) + 1_000;
        main.divineCoin = 100 + 200 + 300; // divine levels 1 to 4
        backend.SaveGameData();
        Loop.RunUntil(() => !backend.IsSync, maxSeconds: 10f);
        Loop.Step(5);
        var powerBefore = PlayerManager.Instance!.Player!.TotalPower;

        // The inventory from the HUD, its random box page.
        var hud = MainUI.FindActiveUI<CommonSceneUI>()!;
        Loop.Step(60);
        TapOn(hud.transform.GetComponentsInChildren<Button>(true).First(b => b.name == "Tab2" && b.GetComponentInParent<TabGroupUI>() == null));
        var popup = Shown<InventoryPopup>();
        TapOn(popup.tabGroupUI!.Get(3)!);
        var boxes = popup.randomBoxTabView!;
        Assert.Equal(new[] { "box_divine", "box_equip", "box_gold" }, boxes.Lines.SelectMany(l => l.items).Select(b => b.id));

        // Open all: every box that is not divine, after the confirmation.
        var pulls = main.GetTrackingDataAmount(GoalType.U_RB, RandomBoxActions.CountKey);
        TapOn(boxes.useAllButton!);
        Confirm();
        ConfirmRewards();
        Assert.Null(main.boxes.Find(b => b.id is "box_gold" or "box_equip" && b.cnt > 0));
        Assert.Equal(pulls + 7, main.GetTrackingDataAmount(GoalType.U_RB, RandomBoxActions.CountKey));

        // The divine boxes through the count popup: all twelve at once.
        var divineCell = boxes.infiniteScroll!.GetComponentsInChildren<RandomBoxItemUI>(true)
            .First(c => c.gameObject.activeInHierarchy && c.playerRandomBoxDataUnit?.id == "box_divine");
        TapOn(divineCell.button!);
        var select = Shown<RandomBoxSelectPopup>();
        Assert.Equal(12, select.curCount);
        TapOn(select.useButton!);
        Loop.RunUntil(() => sub.divine.Count == 12, maxSeconds: 5f);
        Assert.Equal(12, sub.divine.Count);
        Assert.Equal(12, sub.divine.Select(d => d.uid).Distinct().Count());
        Assert.False(select.isActive); // the last box of its kind closes the count popup
        ConfirmRewards();

        // The divine page: preset 2, the best item chosen and placed in slot 1.
        TapOn(popup.tabGroupUI.Get(4)!);
        var divine = popup.divineTabView!;
        TapOn(divine.presetTabGroupUI!.Get(1)!);
        Assert.Equal(1, main.divinePresetNum);
        var best = divine.Lines[0].gameDatas[0];
        TapOn(divine.infiniteScroll!.GetComponentsInChildren<DivineItemUI>(true).First(c => c.gameObject.activeInHierarchy && c.gameData == best).button!);
        Assert.Same(best, divine.SelectGameData);
        TapOn(divine.equipButton!);
        Assert.True(divine.IsSelectMode);
        TapOn(divine.presetItemUIList[0].button!);
        Assert.False(divine.IsSelectMode);
        Assert.Equal(best.uid, sub.GetDivinePresetItem("1")!.GetDivineId(0));
        var bestRow = Inventory.Utility.GetData(best)!;
        Assert.Equal(best.value, Manage.Utility.GetDivineEquippedBonus(bestRow.stat_type), 3);
        Loop.Step(5);
        Assert.True(PlayerManager.Instance!.Player!.TotalPower > powerBefore, "the placed item did not reach the combat power");
        Assert.Equal(Manage.Extension.ToShortString(PlayerManager.Instance!.Player!.TotalPower), hud.totalPowerText!.text);

        // Holding the divine level-up until the coins run out.
        var at = UiProbe.Center(divine.levelUpButton!);
        Loop.Input.SetPointer(0, at, true);
        Loop.Step();
        Assert.True(divine.IsHolding);
        Loop.RunUntil(() => !divine.IsHolding, maxSeconds: 5f);
        Loop.Input.SetPointer(0, at, false);
        Loop.Step();
        Assert.Equal(4, main.divineLevel);
        Assert.Equal(BigInteger.Zero, main.divineCoin);
        Assert.Equal(1, divine.HoldRefreshes);
        Assert.Equal(Manage.Extension.ToText(DivineActions.ShortOfCoins), UiProbe.LastNotice());

        // The sale by grade: every item of the lowest grade held, not the placed one.
        var lowest = sub.divine.Where(d => d != best).Select(Inventory.Utility.GetGrade).Min();
        int ofLowest = sub.divine.Count(d => d != best && Inventory.Utility.GetGrade(d) == lowest);
        var coins = main.divineCoin;
        TapOn(divine.sellButton!);
        var sell = Shown<SellDivinePopup>();
        TapOn(sell.GetComponentsInChildren<Button>(true).First(b => b.name == "Select" + lowest));
        Assert.Equal(ofLowest, sell.Chosen.Count);
        TapOn(sell.sellButton!);
        Confirm();
        ConfirmRewards();
        Assert.Equal(12 - ofLowest, sub.divine.Count);
        Assert.Contains(best, sub.divine);
        Assert.DoesNotContain(sub.divine, d => d != best && Inventory.Utility.GetGrade(d) == lowest && !Inventory.Utility.IsExistAnyPreset(sub, d));
        Assert.True(main.divineCoin > coins);
        TapOn(CloseX(sell));

        // The relic gacha: ten draws for their dia, then the tier-1 surplus sold from the relic page.
        TapOn(popup.tabGroupUI.Get(2)!);
        var relics = popup.relicTabView!;
        TapOn(relics.newRelicButton!);
        var gacha = Shown<NewRelicPopup>();
        int diaBefore = main.dia;
        int copiesBefore = sub.relics.Sum(r => r.cnt);
        TapOn(gacha.buttons[1]!);
        ConfirmRewards();
        Assert.Equal(diaBefore - (int)RelicActions.DrawCost(2), main.dia);
        Assert.Equal(copiesBefore + 10, sub.relics.Sum(r => r.cnt));
        TapOn(CloseX(gacha));
        Assert.True(relics.IsExistSellRelic);
        int diaBeforeSale = main.dia;
        int surplus = DataService.GetDataEnumerable<RelicData>()!.Where(r => r.tier == 1).Sum(r => RelicActions.Surplus(r, sub.GetRelicItem(r.relic_id)));
        Assert.True(surplus >= 6);
        TapOn(relics.sellAllButton!);
        Confirm();
        ConfirmRewards();
        Assert.Equal(diaBeforeSale + surplus * RelicActions.SellRewardDia(1), main.dia);
        Assert.All(DataService.GetDataEnumerable<RelicData>()!.Where(r => r.tier == 1), r => Assert.Equal(r.max_lv, sub.GetRelicItem(r.relic_id)!.cnt));
        Assert.False(relics.sellAllButton!.interactable);

        // The close saves; the totals the game plays with are kept to compare.
        TapOn(CloseX(popup));
        Loop.RunUntil(() => !backend.IsSync, maxSeconds: 10f);
        Loop.Step(30);
        var totals = Totals();
        var power = PlayerManager.Instance!.Player!.TotalPower;
        var kept = (main.dia, main.divineCoin, main.divinePresetNum);
        var keptDivine = sub.divine.Select(d => (d.uid, d.tid, d.value, d.isLock)).OrderBy(d => d.uid).ToList();
        var keptRelics = sub.relics.Select(r => (r.id, r.cnt)).OrderBy(r => r.id).ToList();
        AssertNoErrorLogged();

        var second = Restart(DataDir);
        Later.Add(second);
        ReturnByTaps(second);
        second.Step(30);
        var savedMain = DataUtil.PlayerInfoData!;
        var savedSub = DataUtil.PlayerSubInfoData!;
        Assert.Equal(kept, (savedMain.dia, savedMain.divineCoin, savedMain.divinePresetNum));
        Assert.Equal(keptDivine, savedSub.divine.Select(d => (d.uid, d.tid, d.value, d.isLock)).OrderBy(d => d.uid).ToList());
        Assert.Equal(keptRelics, savedSub.relics.Select(r => (r.id, r.cnt)).OrderBy(r => r.id).ToList());
        Assert.Equal(best.uid, savedSub.GetDivinePresetItem("1")!.GetDivineId(0));
        Assert.Equal(totals, Totals());
        Assert.Equal(power, PlayerManager.Instance!.Player!.TotalPower);
        AssertNoErrorLogged();
    }
}
