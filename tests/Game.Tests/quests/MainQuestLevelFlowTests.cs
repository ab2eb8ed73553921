using System.Numerics;
using BackEnd;
using E;
using Game.Tests.UI;

namespace Game.Tests.Quests;

/// <summary>
/// The main quest's level goal: a player on "reach level 20" who gains the level in play sees the quest
/// complete at once and takes its reward by a tap on the panel, without leaving the scene.
/// </summary>
public sealed class MainQuestLevelFlowTests : FlowTestBase
{
    private static BigInteger ExpOfLevel(int level) =>
        DataService.GetDataEnumerable<PlayerLevelData>()!.First(r => r.level == level.ToString(System.Globalization.CultureInfo.InvariantCulture)).before_level_total_exp;

    [Fact]
    public void A_player_who_levels_past_the_goal_sees_the_quest_complete_and_claims_it_in_the_same_scene()
    {
        EnterWithAttendanceTaken(row =>
        {
            row.mainQuestNum = 10; // the shipped "reach level 20"
            row.exp = ExpOfLevel(19);
            row.level = 19;
        });
        Settle();
        var main = DataUtil.PlayerInfoData!;
        var panel = MainQuestUI.Instance!;
        Assert.Equal((GoalType.PL_ST, 20), (panel.CurMainQuestData!.goal_type, panel.CurMainQuestData.goal_amount));
        Assert.False(panel.IsComplete);

        Draw((ItemType.Currency, "exp", (int)(ExpOfLevel(20) - main.exp)));
        Loop.Step(2);

        Assert.Equal(20, main.level);
        Assert.True(panel.IsComplete, "the panel still shows " + panel.Progress);
        int dia = main.dia;
        UiProbe.Tap(Loop, panel.sprite_MainQuestParent!.transform);
        Loop.Step(5);
        Assert.Equal(11, main.mainQuestNum);
        Assert.Equal(dia + 200, main.dia);
        AssertNoErrorLogged();
    }
}
