/*
 * Drives one player's level across a memory's goal and reads the notification dots on either side
 * of it, then again once the reward is recorded as taken.
 */
using BackEnd;
using BackEnd.Class;
using E;
using Game.Tests.UI;

namespace Game.Tests.Quests;

/// <summary>The rules of the memories on small fixtures.</summary>
public sealed class MemoryRuleTests : NotiTestBase
{
    [Fact]
    public void Memories_AReachedGoalNotYetClaimed_AndAGoalKindMemoriesDoNotCountNeverLights()
    {
        Open("Memory");
        // m2 asks for an amount of 0, so an unmet goal cannot explain its staying dark; its goal
        // kind does.
        Chart(
            new MemoryData { key = "m1", category = "cl_2", goal_type = GoalType.PL_ST, goal_amount = 5 },
            new MemoryData { key = "m2", category = "cl_3", goal_type = GoalType.EQ, goal_amount = 0 });
        BuildLookups();
        Main.level = 4;

        Assert.False(Lit(NotiType.MainMemory));
        Assert.False(Lit(NotiType.MemorySelectPopupItem, "cl_3"));
        Main.level = 5;
        Assert.True(Lit(NotiType.MemorySelectPopupItem, "cl_2"));
        Assert.True(Lit(NotiType.MainContents));
        Main.SetRewardMemory("m1");
        Assert.False(Lit(NotiType.MainMemory));
    }
}
