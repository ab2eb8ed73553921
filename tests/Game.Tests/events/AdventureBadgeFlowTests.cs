using BackEnd;
using E;
using Engine;
using Game.Tests.UI;
using static Game.Tests.Server.NewPlayerRoad;

namespace Game.Tests.Events;

/// <summary>
/// A player plays the adventure board from the contents hub until the knuckles run out, waits for a
/// knuckle under the fake clock, uses the skill, buys the three stats by holding and raises the adventure
/// level, then fills a badge slot by a dice bingo, all by taps and holds; the stats change, and after a
/// restart the board, the counters and the badge are kept.
/// </summary>
public sealed class AdventureBadgeFlowTests : FlowTestBase
{
    private T OpenFromHub<T>(CommonSceneUI hud, string entry) where T : UIBase
    {
        // The hub stays open under a screen opened from it; the menu's tab opens it when it is not.
        if (MainUI.FindActiveUI<ContentsPopup>() is null) UiProbe.Tap(Loop, MenuTab(hud, 4));
        var hub = WaitFor<ContentsPopup>(Loop);
        Loop.Step(10);
        UiProbe.Tap(Loop, hub.GetComponentsInChildren<Button>().First(b => b.name == "Frame" && b.transform.parent!.name == entry));
        return WaitFor<T>(Loop);
    }

    // The first open cell with something on it; none when the board shows only ground and closed cells.
    private static AdventureObjectInfo? Hittable(AdventureGameTabView board) =>
        board.searchObjectInfoList.FirstOrDefault(c => !c.isLockState && c.searchObjectType != AdventureObjectType.Empty);

    private void Hold(Component button, float seconds)
    {
        UiProbe.Press(Loop, button, true);
        Loop.RunFor(seconds);
        UiProbe.Press(Loop, button, false);
        Loop.Step(2);
    }

    [Fact]
    public void TheAdventureAndABadge_ArePlayedByTaps_AndKeptAfterARestart()
    {
        const int Knuckles = 12;
        var scene = EnterWithAttendanceTaken(row =>
        {
            row.level = 30;
            row.mainQuestNum = 2;
            row.playingStage = row.playableStage = "31";
            row.knuckle = Knuckles;
            row.lastKnuckleTime = AppTimer.ServerTime;
            row.goldWater = 1000;
            row.diceCoin = 10;
        });
        var main = DataUtil.PlayerInfoData!;
        var hud = MainUI.FindActiveUI<CommonSceneUI>()!;
        Settle();
        var attackBefore = StatContainer.GetFinalStat(StatType.attack_inc).Item2;
        var badgeBefore = StatContainer.GetFinalStat(StatType.badge_damage).Item2;

        // The board: hit open cells until no knuckle is left to spend.
        var popup = OpenFromHub<AdventurePopup>(hud, "Adventure");
        var board = popup.searchGameTabView!;
        Assert.Equal(0, main.knuckleUseCount);
        // A hit knocks the object's icon off the board, spinning; it comes back to its cell once it has flown.
        var knocked = board.searchObjectInfoList.First(c => !c.isLockState && c.searchObjectType is not (AdventureObjectType.Empty or AdventureObjectType.Container2));
        var icon = knocked.iconImage!.transform;
        UiProbe.Tap(Loop, knocked);
        Loop.Step(5);
        Assert.True(knocked.isKick && icon.parent == board.transform, "the hit icon flies outside its cell");
        Assert.NotEqual(Quaternion.identity, icon.localRotation);
        Loop.RunUntil(() => !knocked.isKick, maxSeconds: 2f);
        Assert.Equal((knocked.transform, Quaternion.identity), (icon.parent, icon.localRotation));
        for (int taps = 0; taps < 200 && board.play!.Available > 0; taps++)
        {
            Loop.RunUntil(() => !board.isMoving, maxSeconds: 10f);
            var cell = Hittable(board);
            Assert.True(cell != null, "no open cell to hit");
            UiProbe.Tap(Loop, cell!);
            Loop.Step(2);
        }
        Loop.RunUntil(() => !board.isMoving && popup.FlyingCount == 0, maxSeconds: 10f);
        Assert.Equal(0, board.play!.Available);
        var next = Hittable(board);
        if (next != null)
        {
            UiProbe.Tap(Loop, next);
            Loop.Step(2);
            Assert.Equal(Manage.Extension.ToText(AdventureActions.NoKnuckle), UiProbe.LastNotice());
        }

        // Closing commits; the fake clock moves on to 5 s before the next knuckle; the popup charges it.
        UiProbe.Tap(Loop, popup.transform.Find("Board/CloseX")!.GetComponent<Button>()!);
        Loop.Step(5);
        Assert.Null(MainUI.FindActiveUI<AdventurePopup>());
        Assert.Equal(0, main.knuckle);
        Assert.Equal(Knuckles, main.knuckleUseCount);
        float term = Adventure.Utility.ChargeTerm;
        AppTimer.Instance!.SetServerTime(main.lastKnuckleTime.AddSeconds(term - 5));
        popup = OpenFromHub<AdventurePopup>(hud, "Adventure");
        board = popup.searchGameTabView!;
        Assert.InRange(popup.knuckleChargeRemainTime, 4f, 5.5f);
        Loop.RunFor(6f);
        Assert.Equal(1, main.knuckle);

        // The skill: one charge of the twelve knuckles spent clears the visible board and adds five metres.
        int meter = main.adventureMeter;
        UiProbe.Tap(Loop, Named(popup, "SkillButton"));
        Loop.RunUntil(() => !board.isMoving, maxSeconds: 10f);
        Assert.Equal(Knuckles - Adventure.Utility.SkillCost, main.knuckleUseCount);
        Assert.Equal(meter + AdventurePlay.SKILL_ADD_METER, main.adventureMeter);
        MainUI.FindActiveUI<RewardToastUI>()?.Close();

        // The stats: each held until its cap, then the adventure level raised through its confirmation.
        UiProbe.Tap(Loop, Named(popup, "TabStat"));
        var stats = popup.adventureStatTabView!;
        foreach (var item in new[] { stats.adventureRelicItemUI_0!, stats.adventureRelicItemUI_1!, stats.adventureRelicItemUI_2! })
            Hold(item.button!.GetComponent<Button>()!, 3f);
        Assert.Equal((10, 10, 10), (main.advStat1Level, main.advStat2Level, main.advStat3Level));
        UiProbe.Tap(Loop, stats.upgradeButton!);
        var confirm = WaitFor<AdventureLevelUpPopup>(Loop);
        UiProbe.Tap(Loop, Named(confirm, "Confirm"));
        Loop.Step(5);
        Assert.Equal(2, main.adventureLevel);
        Assert.NotNull(MainUI.FindActiveUI<GradeChangeUI>());
        MainUI.FindActiveUI<GradeChangeUI>()!.Close();
        Loop.Step(2);
        Assert.True(StatContainer.GetFinalStat(StatType.attack_inc).Item2 > attackBefore, "the adventure stats raise the attack");
        UiProbe.Tap(Loop, popup.transform.Find("Board/CloseX")!.GetComponent<Button>()!);
        Loop.Step(5);
        var boardKept = main.adventureBoard;
        var counters = (main.knuckle, main.knuckleUseCount, main.adventureMeter, main.goldWater, main.adventureLevel);

        // A badge: its first slot selected, a bingo started, its three rows rolled, and completed.
        var badges = OpenFromHub<BadgePopup>(hud, "Badge");
        Game.Tests.Quests.TutorialPlay.PassGuides(Loop);
        Loop.Step(2);
        var row = badges.rows.First(r => r.data.Badge.key == "badge_1");
        UiProbe.Tap(Loop, row.transform.Find("Slot0")!.GetComponent<Button>()!);
        UiProbe.Tap(Loop, badges.startButton!.GetComponent<Button>()!);
        Loop.Step(2);
        Assert.NotEqual(string.Empty, main.bingoInfo);
        var bingo = badges.bingoBoard!;
        for (int r = 0; r < 3; r++)
        {
            UiProbe.Tap(Loop, bingo.transform.Find($"row_{r}_btn")!.GetComponent<Button>()!);
            Loop.RunUntil(() => !bingo.IsPlaying(), maxSeconds: 5f);
            Loop.Step(2);
        }
        int value = bingo.TotalDiceValue;
        Assert.InRange(value, 9, 486);
        UiProbe.Tap(Loop, badges.completeButton!.GetComponent<Button>()!);
        var dialog = WaitFor<MessagePopup>(Loop);
        UiProbe.Tap(Loop, dialog.button_Left!);
        Loop.Step(5);
        Assert.Equal(value, main.GetBadgeItem("badge_1")!.slot_0);
        Assert.Equal(string.Empty, main.bingoInfo);
        Assert.True(StatContainer.GetFinalStat(StatType.badge_damage).Item2 > badgeBefore, "the filled badge raises its stat");
        badges.Close();

        BackendConnection.Instance!.Sync(false, false, null);
        Loop.RunUntil(() => BackendConnection.Instance is { IsSync: false }, maxSeconds: 10f);
        AssertNoErrorLogged();

        var nextLoop = Restart(DataDir);
        Later.Add(nextLoop);
        ReturnByTaps(nextLoop);
        var saved = DataUtil.PlayerInfoData!;
        Assert.Equal(boardKept, saved.adventureBoard);
        Assert.Equal(counters, (saved.knuckle, saved.knuckleUseCount, saved.adventureMeter, saved.goldWater, saved.adventureLevel));
        Assert.Equal(value, saved.GetBadgeItem("badge_1")!.slot_0);
        AssertNoErrorLogged();
    }
}
