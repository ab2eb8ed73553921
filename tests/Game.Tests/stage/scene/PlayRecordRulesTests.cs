using BackEnd;
using E;
using S;
using BackEnd.Class;

namespace Game.Tests.Battle;

/// <summary>The idle estimate: kills per minute by class, the player's cool-down and speed, and the dragon-tail core.</summary>
public sealed class PlayRecordRulesTests : PlayerTestBase
{
    [Theory]
    [InlineData("cl_1", 200)]
    [InlineData("cl_2", 700)]
    [InlineData("cl_3", 750)]
    [InlineData("cl_4", 800)]
    [InlineData("cl_5", 900)]
    [InlineData("", 200)]
    public void WithoutAPlayerActor_TheClassBaseAlone(string classId, int perMinute)
    {
        Main.classId = classId;
        Assert.Equal(perMinute, PlayRecordRules.GetKillCountPerMin());
    }

    [Fact]
    public void WithAPlayerActor_CoolDownAndSpeedRoundHalfToEven_AndTheDragonTailCoreAddsFivePerLevel()
    {
        Main.classId = "cl_1";
        var player = Spawn();
        player.statInfoStruct.skill_cooltime_dec = 0.25f; // 10 × 0.25 = 2.5 gives 2
        player.statInfoStruct.speed = 2.5f; // gives 2
        Assert.Equal(204, PlayRecordRules.GetKillCountPerMin());
        player.statInfoStruct.speed = 3.5f; // gives 4
        Assert.Equal(206, PlayRecordRules.GetKillCountPerMin());

        Sub.skills.Add(new SkillItem { id = PlayRecordRules.DragonTailSkillId, lv = 1, coreLv = 3 });
        Assert.Equal(206, PlayRecordRules.GetKillCountPerMin()); // no skill row: the core does not count
        Chart(new SkillData { skill_id = PlayRecordRules.DragonTailSkillId });
        Assert.Equal(221, PlayRecordRules.GetKillCountPerMin());
    }
}
