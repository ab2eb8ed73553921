using BackEnd;
using Engine;
using Game.Tests.UI;
using static Game.Tests.Server.NewPlayerRoad;

namespace Game.Tests.Events;

/// <summary>The game's start queues the day's attendance for a player past the tutorial's start, and the queue goes on once it is closed.</summary>
public sealed class AttendanceFlowTests : FlowTestBase
{
    [Fact]
    public void TheNewAndTheDailyAttendance_OpenInTurnAtTheStart_AndADayIsClaimedFromThem()
    {
        UseEmbeddedServer(DataDir);
        EnterTheGame(Loop, () =>
        {
            var row = DataUtil.PlayerInfoData!;
            row.mainQuestNum = 2;
            row.alreadyAttendance = 0;
            row.newAlreadyAttendance = 0;
        });
        var fresh = WaitFor<NewAttendPopup>(Loop);
        Loop.RunFor(0.5f);
        UiProbe.Tap(Loop, fresh.attendItemUIs[0].button!);
        Assert.Equal(1, DataUtil.PlayerInfoData!.newCumulationDay);
        MainUI.FindActiveUI<RewardToastUI>()?.Close();
        UiProbe.Tap(Loop, fresh.transform.Find("Board/CloseX")!.GetComponent<Button>()!);

        var daily = WaitFor<AttendPopup>(Loop); // the next in the queue, once the first has gone
        Loop.RunFor(0.5f);
        UiProbe.Tap(Loop, daily.normalAttendTabView!.attendItemUIs[0].button!);
        Assert.Equal((1, 1), (DataUtil.PlayerInfoData.cumulationDay, DataUtil.PlayerInfoData.alreadyAttendance));
        AssertNoErrorLogged();
    }
}
