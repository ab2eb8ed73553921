/*
 * Resolves skill casts against planted rows and checks where the level and cores come from. The
 * test stores one core row and one learned skill, then calls SkillCastRecord.TryResolve with the
 * caster's view and a sender. A good call, an unrecorded skill and a call without a sender follow
 * in turn, and the clamp on chain values is checked last.
 */
using BackEnd;
using BackEnd.Class;
using Engine;
using S;
using Newtonsoft.Json.Linq;
using Services.Rooms;

namespace Game.Tests.Battle.Skills;

/// <summary>The master takes a cast's level and cores from the caster's records, and only from the caster's owner.</summary>
public sealed class SkillCastRecordTests : GameTestBase
{
    [Fact]
    public void The_level_and_cores_come_from_the_records_and_a_cast_by_anyone_but_the_owner_is_refused()
    {
        var scene = new ProjectileScene();
        var sub = new PlayerSubInfoData();
        sub.Init();
        DataService.Instance.gameDataDic[typeof(PlayerSubInfoData)] = sub;
        DataService.Instance.AddData(typeof(SkillCoreData), new SkillCoreData
        {
            key = "core_test", skill_id = "sk_test", stat_min_lv = 1, stat_max_lv = 5,
            bonus_effect = JArray.Parse("""[{"core_type":"SkillRangeInc","core_value":30}]"""),
        });
        // Core level 2 lies inside the core row's 1 to 5 range, so that row's 30 is the range
        // bonus expected below.
        sub.skills.Add(new SkillItem { id = "sk_test", lv = 7, coreLv = 2 });
        var caster = scene.Shooter;
        var fromOwner = new RemoteCallInfo(scene.Rooms.LocalPlayer, caster.networkView!);

        Assert.True(SkillCastRecord.TryResolve(caster, "sk_test", fromOwner, out int level, out var cores));
        Assert.Equal(7, level);
        Assert.Equal(30f, SkillExtension.GetBonusRange(cores));

        Assert.False(SkillCastRecord.TryResolve(caster, "sk_other", fromOwner, out _, out var none));
        Assert.Empty(none);
        // level still holds 7 from the first call, so the 0 below shows that a refusal overwrites
        // the out value.
        Assert.False(SkillCastRecord.TryResolve(caster, "sk_test", new RemoteCallInfo(null, caster.networkView!), out level, out _));
        Assert.Equal(0, level);
        Assert.Equal(2, LoggedCount("refused"));
        Assert.Equal((0, 2, 2), (SkillCastRecord.ClampChainValue(-4), SkillCastRecord.ClampChainValue(2), SkillCastRecord.ClampChainValue(9)));
    }
}
