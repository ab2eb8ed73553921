using BackEnd;
using E;
using Engine;
using Game.Tests.UI;
using static Game.Tests.Server.NewPlayerRoad;

namespace Game.Tests.Pets;

/// <summary>
/// A player reaches the pets from the contents hub, draws pets with tickets, chooses one (the pet on the
/// field takes its look), levels it by holding and stars up another, all by taps and holds; after a
/// restart the pets, the shown pet and the stat totals agree.
/// </summary>
public sealed class PetFlowTests : FlowTestBase
{
    private static readonly StatType[] Totals = { StatType.pet_damage, StatType.attack_inc };

    [Fact]
    public void PetsDrawnChosenLevelledAndStarred_ByTaps_AreKeptAfterARestart()
    {
        var scene = EnterWithAttendanceTaken(row =>
        {
            row.level = 30;
            row.mainQuestNum = 2;
            row.playingStage = row.playableStage = "30";
            row.petGachaTicket = 300;
            row.petCoin = 100_000;
        });
        var main = DataUtil.PlayerInfoData!;
        var sub = DataUtil.PlayerSubInfoData!;
        var hud = MainUI.FindActiveUI<CommonSceneUI>()!;
        Settle();

        // The contents hub's pet entry.
        UiProbe.Tap(Loop, MenuTab(hud, 4));
        Loop.RunFor(0.5f);
        UiProbe.Tap(Loop, MainUI.FindActiveUI<ContentsPopup>()!.GetComponentsInChildren<Button>().First(b => b.name == "Frame" && b.transform.parent!.name == "Pet"));
        var pets = WaitFor<PetPopup>(Loop);
        Loop.RunFor(0.5f);

        // Three hundred tickets in one press; the prizes appear line by line.
        UiProbe.Tap(Loop, pets.petGachaButton!);
        var gacha = WaitFor<PetGachaPopup>(Loop);
        Loop.RunFor(0.5f);
        UiProbe.Tap(Loop, gacha.ticketGachaButton!);
        Loop.RunUntil(() => gacha.dataList.Count > 0 && !gacha.isShowing, maxSeconds: 30f);
        Assert.Equal(0, main.petGachaTicket);
        Assert.Equal(300, (int)main.GetTrackingDataAmount(GoalType.GC, "P_GC"));
        Assert.Equal(300, sub.pets.Sum(p => p.cnt) + (int)main.petCoin2);
        UiProbe.Tap(Loop, gacha.transform.Find("Board/CloseX")!.GetComponent<Button>()!);
        Loop.RunFor(0.5f);

        // The first row (owned, highest grade) is chosen: the pet on the field takes its look.
        var first = (PetItemUI)pets.listView!.GetItem(0)!;
        string chosenType = first.pet_type;
        UiProbe.Tap(Loop, first.changeShapeButton!);
        Assert.Equal(chosenType, DataService.GetData<PetData>(main.petId)!.pet_type);
        Loop.Step(5);
        Assert.Equal(main.petId, PlayerManager.Instance!.Pet!.PetId);

        // Its level by holding the level-up button for a second.
        UiProbe.Tap(Loop, first.levelupButton!);
        var levelup = WaitFor<PetLevelupPopup>(Loop);
        Loop.RunFor(0.5f);
        int levelBefore = sub.GetPetItem(chosenType)!.lv;
        UiProbe.Press(Loop, levelup.levelUpButton!, true);
        Loop.RunFor(1f);
        UiProbe.Press(Loop, levelup.levelUpButton!, false);
        Assert.InRange(sub.GetPetItem(chosenType)!.lv, levelBefore + 3, levelBefore + 9);
        UiProbe.Tap(Loop, levelup.transform.Find("Board/CloseX")!.GetComponent<Button>()!);
        Loop.RunFor(0.5f);

        // The most common pet has copies for a star.
        int common = pets.dataList.FindIndex(d => d.pet_type == "pet_1");
        pets.listView.MoveTo(common);
        Loop.Step(2);
        var commonRow = (PetItemUI)pets.listView.GetItem(common)!;
        UiProbe.Tap(Loop, commonRow.starupButton!);
        var starup = WaitFor<PetStarupPopup>(Loop);
        Loop.RunFor(0.5f);
        int copies = sub.GetPetItem("pet_1")!.cnt;
        UiProbe.Tap(Loop, starup.starupButton!);
        Assert.Equal(1, sub.GetPetItem("pet_1")!.star);
        Assert.Equal(copies - 50, sub.GetPetItem("pet_1")!.cnt);
        UiProbe.Tap(Loop, starup.transform.Find("Board/CloseX")!.GetComponent<Button>()!);
        Loop.RunFor(0.5f);
        UiProbe.Tap(Loop, pets.transform.Find("Board/CloseX")!.GetComponent<Button>()!);
        Loop.RunFor(0.5f);

        var kept = sub.pets.Select(p => (p.id, p.lv, p.star, p.cnt)).OrderBy(p => p.id).ToList();
        string shown = main.petId;
        var stats = Totals.Select(s => StatContainer.GetFinalStat(s).Item2).ToArray();
        Assert.True(stats[0] > 0f, "the pets add no pet damage");
        if (MainUI.FindActiveUI<ContentsPopup>() is { } hub) MainUI.Shuts(hub);
        BackendConnection.Instance!.Sync(false, false, null);
        Loop.RunUntil(() => BackendConnection.Instance is { IsSync: false }, maxSeconds: 10f);
        AssertNoErrorLogged();

        var next = Restart(DataDir);
        Later.Add(next);
        ReturnByTaps(next);
        var savedSub = DataUtil.PlayerSubInfoData!;
        Assert.Equal(kept, savedSub.pets.Select(p => (p.id, p.lv, p.star, p.cnt)).OrderBy(p => p.id).ToList());
        Assert.Equal(shown, DataUtil.PlayerInfoData!.petId);
        Assert.Equal(stats, Totals.Select(s => StatContainer.GetFinalStat(s).Item2).ToArray());
        next.Step(5);
        Assert.Equal(shown, PlayerManager.Instance!.Pet!.PetId);
        AssertNoErrorLogged();
    }
}
